/*
 * Checks what answering a media question does to the inbox, the scheduled messages, the club's
 * balance, squad morale and the season's counters. Most tests build a world with Create, post a
 * question with Messages.Add and pass one of its stored choices to RandomEvent.AnswerQuestion.
 * Others call the morale effects directly with a chosen seed, or fill the reaction queue by hand
 * and let Training turn it into reports.
 */
namespace kv19.Tests.inbox;

public class MediaAnswerTests
{
    private static (InboxWorld W, SeasonHistory Season) Create() => InboxWorld.CreateForMedia();

    /// <summary>
    /// The index, message id, type and variant all come from the question's own choice, so the call
    /// carries exactly what the posted message holds. The choice counts from 0.
    /// </summary>
    private static void Answer(Message question, int choice)
    {
        QuestionDetails q = question.questions![choice];
        RandomEvent.AnswerQuestion(q.i.ToString(System.Globalization.CultureInfo.InvariantCulture), q.msgID, int.Parse(q.msgType), q.qType);
    }

    /// <summary>
    /// The second value names a parameter layout that Params turns into real arguments, because the
    /// rows are made before any world exists. Both lists of follow-ups are compared in order, so
    /// 645 before 646 is part of the rule.
    /// </summary>
    public static IEnumerable<object[]> FollowUpRules()
    {
        // (question, its parameters by name, answer) -> (follow-ups posted at once, in order; scheduled; fine in weeks' wages)
        yield return new object[] { 600, "signing", "3", new[] { 602 }, Array.Empty<int>(), 0 };
        yield return new object[] { 600, "signing", "0", Array.Empty<int>(), Array.Empty<int>(), 0 };
        yield return new object[] { 603, "signing", "3", Array.Empty<int>(), Array.Empty<int>(), 0 };
        yield return new object[] { 604, "fixture", "4", new[] { 612 }, Array.Empty<int>(), 0 };
        yield return new object[] { 604, "fixture", "0", Array.Empty<int>(), Array.Empty<int>(), 0 };
        yield return new object[] { 605, "fixture", "3", new[] { 617 }, Array.Empty<int>(), 0 };
        yield return new object[] { 606, "fixture", "0", new[] { 619 }, Array.Empty<int>(), 0 };
        yield return new object[] { 610, "fixture", "3", new[] { 645, 646 }, Array.Empty<int>(), 0 };
        yield return new object[] { 611, "fixture", "0", new[] { 647 }, Array.Empty<int>(), 0 };
        yield return new object[] { 611, "fixture", "2", new[] { 648 }, Array.Empty<int>(), 0 };
        yield return new object[] { 608, "fixture-player", "0", new[] { 624 }, Array.Empty<int>(), 0 };
        yield return new object[] { 608, "fixture-player", "1", new[] { 625 }, Array.Empty<int>(), 0 };
        yield return new object[] { 608, "fixture-player", "2", Array.Empty<int>(), Array.Empty<int>(), 0 };
        yield return new object[] { 608, "fixture-player", "3", new[] { 626 }, Array.Empty<int>(), 0 };
        yield return new object[] { 608, "fixture-player", "4", new[] { 627 }, Array.Empty<int>(), 0 };
        yield return new object[] { 609, "fixture-player", "0", new[] { 636 }, new[] { 639 }, 0 };
        yield return new object[] { 609, "fixture-player", "1", Array.Empty<int>(), Array.Empty<int>(), 0 };
        yield return new object[] { 609, "fixture-player", "3", new[] { 637, 640 }, Array.Empty<int>(), 0 };
        yield return new object[] { 609, "fixture-player", "4", new[] { 638 }, new[] { 641 }, 0 };
        yield return new object[] { 651, "cup-0", "4", new[] { 652 }, Array.Empty<int>(), 0 };
        yield return new object[] { 651, "cup-1", "4", new[] { 654 }, Array.Empty<int>(), 0 };
        yield return new object[] { 651, "cup-7", "0", new[] { 655 }, Array.Empty<int>(), 0 };
        yield return new object[] { 651, "cup-8", "0", new[] { 657 }, Array.Empty<int>(), 0 };
        yield return new object[] { 651, "cup-3", "0", Array.Empty<int>(), Array.Empty<int>(), 0 };
        for (int a = 0; a <= 5; a++)
        {
            // Answers 2, 3 and 4 fine one, two and four weeks' wages, the others nothing. Answer 3
            // therefore expects message 674 for question 669, message 680 for question 670, and
            // two weeks in both cases.
            int weeks = a switch { 2 => 1, 3 => 2, 4 => 4, _ => 0 };
            yield return new object[] { 669, "discipline", a.ToString(), new[] { 671 + a }, Array.Empty<int>(), weeks };
            yield return new object[] { 670, "discipline", a.ToString(), new[] { 677 + a }, Array.Empty<int>(), weeks };
        }
    }

    /// <summary>
    /// Any layout not named here must look like "cup-7": the first four characters are dropped and
    /// the rest is parsed as the variant, here 7.
    /// </summary>
    private static object?[] Params(InboxWorld w, string layout) => layout switch
    {
        "signing" => new object?[] { w.PlayerA, (int)w.Opponent, (int)w.UserClub, 2500000f },
        "fixture" => new object?[] { w.Opponent, w.UserClub },
        "fixture-player" => new object?[] { w.Opponent, w.UserClub, w.PlayerA, w.Opponent },
        "discipline" => new object?[] { w.PlayerA, w.UserClub, 0, 0, 0, 0 },
        _ => new object?[] { w.UserClub, TestWorld.England, int.Parse(layout.Substring(4)), 3, w.Opponent },
    };

    [Theory]
    [MemberData(nameof(FollowUpRules))]
    public void EachAnswerPostsItsFollowUpsAndFines(int type, string layout, string answer, int[] posted, int[] scheduled, int weeks)
    {
        var (w, season) = Create();
        w.World.Record(w.PlayerA).ContractWage = 5000;
        ManagedClub managed = w.Game.GetCurrentUserClub(0)!;
        managed.Balance = 100000;
        object?[] p = Params(w, layout);
        Message question = Messages.Add(type, p)!;
        // The callback is expected to report 0, so -1 shows that it never ran. It is static, which
        // is why the finally block clears it even when the answer throws.
        int answered = -1;
        RandomEvent.QuestionAnswered = k => answered = k;
        try
        {
            Answer(question, int.Parse(answer));
        }
        finally
        {
            RandomEvent.QuestionAnswered = null;
        }

        Assert.DoesNotContain(question, w.Inbox);
        Assert.Equal(0, answered);
        Assert.Equal(1, season.mediaQuestionsAnswered);
        Assert.Equal(posted, w.Inbox.Select(m => m.Type));
        // The parameter is a boxed short, and unboxing works only to that exact type, so it is
        // cast to short before it is widened to int.
        Assert.Equal(scheduled, w.Game.g_scheduledMessages.Select(s => (int)(short)s.typeAndParams[0]!));
        foreach (ScheduledMessage s in w.Game.g_scheduledMessages)
        {
            Assert.Equal(w.Game.CurrentDate.AddHours(1), s.date);
            // The message type takes the first place, and the question's first four parameters
            // follow it unchanged.
            Assert.Equal(p.Take(4), s.typeAndParams.Skip(1));
        }
        // A fine is added to the club's balance: with a wage of 5000, four weeks bring 100000 to
        // 120000.
        Assert.Equal(100000 + weeks * 5000, managed.Balance);
        foreach (Message m in w.Inbox)
        {
            Assert.DoesNotContain("###", m.Text + m.FullText);
            Assert.True(m.Important);
        }
    }

    [Fact]
    public void FollowUpsCarryTheQuestionsOwnValues()
    {
        var (w, _) = Create();
        Message question = Messages.Add(651, w.UserClub, TestWorld.England, 1, 3, w.Opponent)!;
        Answer(question, 4);
        Message follow = Assert.Single(w.Inbox);
        Assert.Equal(654, follow.Type);
        // Same compares references, so the follow-up must carry the very objects of the question,
        // not equal copies. The opponent moves from place 4 in the question to place 1 in the
        // follow-up.
        Assert.Same(question.Params![0], follow.Params![0]);
        Assert.Same(question.Params[4], follow.Params[1]);
    }

    [Fact]
    public void AQuestionNoLongerInTheInboxIsIgnored()
    {
        var (w, season) = Create();
        Message question = Messages.Add(604, w.Opponent, w.UserClub)!;
        // The choice is read before the inbox is cleared, so the id was once valid and fails only
        // because its message is gone.
        QuestionDetails q = question.questions![4];
        w.Inbox.Clear();
        using var log = Debug.Capture();
        RandomEvent.AnswerQuestion("4", q.msgID, 604, q.qType);
        Assert.Empty(w.Inbox);
        Assert.Equal(0, season.mediaQuestionsAnswered);
        Assert.Contains(log.Lines, l => l.StartsWith("RandomEvent::AnswerQuestion()"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("9")]
    public void AnAnswerWithoutARuleStillRemovesAndCountsTheQuestion(string? variant)
    {
        var (w, season) = Create();
        Message question = Messages.Add(651, w.UserClub, TestWorld.England, 0, 3, w.Opponent)!;
        // The question was posted with variant 0, whose answer 4 would post 652. The variant
        // passed here replaces it, so an empty inbox shows that no rule was applied.
        RandomEvent.AnswerQuestion("4", question.questions![4].msgID, 651, variant);
        Assert.Empty(w.Inbox);
        Assert.Equal(1, season.mediaQuestionsAnswered);
    }

    /// <summary>
    /// The size of a change runs from 1 up to one less than the maximum, and is still 1 when the
    /// maximum is 1: a maximum of 4 gives 1, 2 or 3. The sign follows the argument.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, 2)]
    [InlineData(-2, 1, 1)]
    [InlineData(-1, 1, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 3)]
    public void OneMoraleChangeStaysBelowItsMaximum(int max, int least, int most)
    {
        var (w, _) = Create();
        ManagedClub managed = w.Game.GetCurrentUserClub(0)!;
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 200; seed++)
        {
            // Morale goes back to 5 for every seed; otherwise the changes would add up and could
            // run into a limit.
            managed.PlayerStatus[w.PlayerA].morale = 5;
            w.Game.Random = new RNG(seed);
            RandomEvent.affectMoraleSingle(w.PlayerA, max);
            int change = managed.PlayerStatus[w.PlayerA].morale - 5;
            Assert.Equal(Math.Sign(max), Math.Sign(change));
            seen.Add(Math.Abs(change));
        }
        // Comparing the whole set over 200 seeds catches a size that never occurs as well as one
        // out of range.
        Assert.Equal(Enumerable.Range(least, most - least + 1), seen.OrderBy(x => x));
    }

    [Fact]
    public void SquadWideEffectActsThreeTimesInTenAndQueuesOnlyWhenItActs()
    {
        var (w, _) = Create();
        int acted = 0;
        for (int seed = 1; seed <= 1000; seed++)
        {
            w.Game.g_futureRespQueue.Clear();
            w.Game.Random = new RNG(seed);
            // A second generator with the same seed foretells the outcome. This relies on
            // affectMorale making GetRand(10) its first draw and acting on 0, 1 or 2.
            bool acts = new RNG(seed).GetRand(10) < 3;
            RandomEvent.affectMorale(3, -2);
            Assert.Equal(acts ? 1 : 0, w.Game.g_futureRespQueue.Count);
            if (acts)
            {
                RandEvReaction r = w.Game.g_futureRespQueue[0];
                Assert.Equal(2, r.type);
                Assert.True(r.playerIDs.Count <= 2);
                acted++;
            }
        }
        // Three in ten of 1000 seeds is about 300, and the range leaves 50 on either side.
        Assert.InRange(acted, 250, 350);
    }

    [Fact]
    public void TrainingReportsQueuedReactionsAndEmptiesTheQueue()
    {
        var (w, _) = Create();
        var queue = w.Game.g_futureRespQueue;
        queue.Add(new RandEvReaction { type = 1, playerIDs = new List<int> { w.PlayerA } });
        queue.Add(new RandEvReaction { type = 2, playerIDs = new List<int> { w.PlayerB } });
        queue.Add(new RandEvReaction { type = 1, playerIDs = new List<int> { w.PlayerA, w.PlayerC } });

        Training.ProcessMediaResponse();

        // Three queued reactions become two reports, one for each type: type 1 gives 615 and type
        // 2 gives 616. Players of the same type are joined in queue order without removing
        // repeats, so PlayerA stands twice in the first.
        Assert.Empty(queue);
        Assert.Equal(new[] { 615, 616 }, w.Inbox.Select(m => m.Type));
        Assert.Equal(new[] { w.PlayerA, w.PlayerA, w.PlayerC }, ((ListInt)w.Inbox[0].Params![0]!).List);
        Assert.Equal(new[] { w.PlayerB }, ((ListInt)w.Inbox[1].Params![0]!).List);

        // An empty reaction still leads to a report.
        queue.Add(new RandEvReaction { type = 2 });
        Training.ProcessMediaResponse();
        // The two earlier reports are still in the inbox, so the new one is read from the end.
        Assert.Equal(616, w.Inbox[^1].Type);
        Assert.Empty(((ListInt)w.Inbox[^1].Params![0]!).List);
    }

    [Fact]
    public void AnAnswerNeedingMoreTeamMatesThanThereAreUsesThoseThereAre()
    {
        // A free agent has no club-mates at all; the rule still runs, and his own reaction is queued.
        for (int seed = 1; seed <= 20; seed++)
        {
            var (w, season) = Create();
            Message question = Messages.Add(669, TestWorld.FreeAgentA, w.UserClub, 0, 0, 0, 0)!;
            // The factor spreads the seeds far apart, and the largest, 153,086,420, still fits an
            // int.
            w.Game.Random = new RNG(seed * 7_654_321);
            Answer(question, 5);
            RandEvReaction r = Assert.Single(w.Game.g_futureRespQueue);
            Assert.Equal(new[] { TestWorld.FreeAgentA }, r.playerIDs);
            Assert.Equal(1, season.mediaQuestionsAnswered);
        }
    }

    [Fact]
    public void AnAnswerOfAThirdLeavesTheSlotAndTheReceivedCountAlone()
    {
        var (w, season) = Create();
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        Message question = Messages.Add(604, w.Opponent, w.UserClub)!;
        Answer(question, 2);
        // Answering raises only the answered count; the daily flag and the received count must
        // stay as they were.
        Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
        Assert.Equal(0, season.mediaQuestionsReceived);
    }
}
