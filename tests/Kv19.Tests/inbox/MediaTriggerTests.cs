/*
 * Checks when RandomEvent puts a media question into the inbox, which type and parameters it
 * carries, and what it does to the season's counter and the static MEDIA_QUESTION_SENT_TODAY slot.
 * A test builds a world with Create, gives the game a generator whose first draws are known, fires
 * one trigger and reads the results back. Where the outcome depends on chance, the expected value
 * comes from a second RNG with the same seed, so the order of draws in the trigger is part of what
 * is tested. The last two tests cover how parameters are turned back into values and which
 * questions are cleared away.
 */
namespace kv19.Tests.inbox;

public class MediaTriggerTests
{
    /// <summary>
    /// Several tests expect MEDIA_QUESTION_SENT_TODAY to be false without resetting it, so they
    /// rely on the slot being open when this returns.
    /// </summary>
    private static (InboxWorld W, SeasonHistory Season) Create() => InboxWorld.CreateForMedia();

    /// <summary>The first seed from which the given draws come out as wanted.</summary>
    private static int SeedWhere(Func<RNG, bool> draws) => Enumerable.Range(1, 100000).First(s => draws(new RNG(s)));

    /// <summary>
    /// Seeds spread over the generator's range: below about 127,000 the first draw is a small multiple of
    /// 16807 (7 to the fifth), so a first draw below 7 would always be 0.
    /// </summary>
    private static IEnumerable<int> SpreadSeeds(int count) => Enumerable.Range(1, count).Select(k => k * 7_654_321);

    /// <summary>
    /// The sequence is lazy, so seeds are tried only up to the first match. If none matches, First
    /// throws and the test fails there rather than on a misleading assertion.
    /// </summary>
    private static int SpreadSeedWhere(Func<RNG, bool> draws) => SpreadSeeds(100000).First(s => draws(new RNG(s)));

    /// <summary>
    /// The gap is the user's club rating minus the opponent's. The rows sit on the band edges: 7
    /// and up gives the first set, 6 gives null (no question), 5 down to 2 the second, 1 to -1 the
    /// third, and from -2 down the second set returns.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 0, 1, 2 })]
    [InlineData(7, new[] { 0, 1, 2 })]
    [InlineData(6, null)]
    [InlineData(5, new[] { 5, 7, 8 })]
    [InlineData(2, new[] { 5, 7, 8 })]
    [InlineData(1, new[] { 3, 4, 6 })]
    [InlineData(0, new[] { 3, 4, 6 })]
    [InlineData(-1, new[] { 3, 4, 6 })]
    [InlineData(-2, new[] { 5, 7, 8 })]
    [InlineData(-15, new[] { 5, 7, 8 })]
    public void CupDrawVariantSetFollowsTheRatingGap(int diff, int[]? set)
    {
        Assert.Equal(set, RandomEvent.CupDrawVariants(diff));
    }

    [Fact]
    public void CupDrawAsksOnceCountsAndClosesTheSlot()
    {
        var (w, season) = Create();
        short opponent = TestWorld.Dunmore;
        // Must be subtracted in this order, user minus opponent, because the bands are not
        // symmetric: 7 and -7 give different sets. The gap here is eight, so the set is 0, 1, 2
        // and the null-forgiving operator below holds.
        int diff = Club.GetAverageRating(w.UserClub) - Club.GetAverageRating(opponent);
        int[] set = RandomEvent.CupDrawVariants(diff)!;
        int seed = 99;
        w.Game.Random = new RNG(seed);
        // Replays the trigger's draw on a twin generator. It matches only while the choice among
        // the three variants is the first draw the trigger makes; an extra draw before it would
        // shift the result.
        int variant = set[new RNG(seed).GetRand(3)];

        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Cup, null, TestWorld.England, 3, w.UserClub, opponent);

        Message m = Assert.Single(w.Inbox);
        Assert.Equal(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW, m.Type);
        // The drawn variant sits between the competition and the round, so the order differs from
        // that of the call's arguments.
        Assert.Equal(new object?[] { w.UserClub, TestWorld.England, variant, 3, opponent }, m.Params);
        Assert.Equal(1, season.mediaQuestionsReceived);
        Assert.True(RandomEvent.MEDIA_QUESTION_SENT_TODAY);

        // The slot is closed: nothing more this press.
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Cup, null, TestWorld.England, 3, w.UserClub, w.Third);
        Assert.Single(w.Inbox);
    }

    [Fact]
    public void ARatingGapOfExactlySixAsksNothingAndDrawsNothing()
    {
        var (w, _) = Create();
        // Ashford's eleven rate six above Carrow's.
        Assert.Equal(6, Club.GetAverageRating(w.UserClub) - Club.GetAverageRating(TestWorld.Carrow));
        int seed = w.Game.Random.GetSeed();
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Cup, null, TestWorld.England, 2, w.UserClub, TestWorld.Carrow);
        Assert.Empty(w.Inbox);
        // An unchanged seed proves that no random number was consumed, so a silent trigger cannot
        // shift later random events.
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
    }

    [Fact]
    public void NoCupDrawQuestionOnTheCareersFirstDate()
    {
        var (w, season) = Create();
        // Only the date stands in the way here: the same club against Dunmore does get a question
        // in the cup draw test above.
        w.Game.CurrentDate = w.Game.StartDate;
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Cup, null, TestWorld.England, 1, w.UserClub, TestWorld.Dunmore);
        Assert.Empty(w.Inbox);
        Assert.Equal(0, season.mediaQuestionsReceived);
        Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
    }

    [Fact]
    public void LowBalanceWarningOnlyWhenTheBalanceIsBelowHalfTheStart()
    {
        var (w, season) = Create();
        // The seed makes the chance check succeed, which leaves the balance as the only thing that
        // can decide the outcome.
        int seed = SeedWhere(r => r.GetRand(100) <= 4);
        ManagedClub managed = w.Game.GetCurrentUserClub(0)!;
        int half = Economy.CalcStartBalance(w.UserClub, DateTime.MinValue) / 2;

        // Exactly half is still enough; the limit is strict, and one unit less triggers the
        // warning below.
        managed.Balance = half;
        w.Game.Random = new RNG(seed);
        RandomEvent.isLowBalanceEvent();
        Assert.Empty(w.Inbox);

        managed.Balance = half - 1;
        // The generator is put back to the same seed because the first call may have used up
        // draws. Both calls then face the same luck and differ only in balance.
        w.Game.Random = new RNG(seed);
        RandomEvent.isLowBalanceEvent();
        Message m = Assert.Single(w.Inbox);
        Assert.Equal(Constants.CONST_MESSAGE_RANDEV_LOW_BALANCE, m.Type);
        Assert.Empty(m.Params!);
        Assert.Equal(1, season.mediaQuestionsReceived);
    }

    /// <summary>
    /// One draw out of 50 decides both whether to ask and what: 1 gives the training question, 2
    /// the nightclub one.
    /// </summary>
    [Theory]
    [InlineData(1, Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING)]
    [InlineData(2, Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB)]
    public void DisciplineQuestionPicksALowMoralePlayer(int draw, int type)
    {
        var (w, season) = Create();
        ManagedClub managed = w.Game.GetCurrentUserClub(0)!;
        int unhappy = w.PlayerA, sulking = w.PlayerB;
        managed.PlayerStatus[unhappy].morale = 3;
        managed.PlayerStatus[sulking].morale = 1;
        int seed = SeedWhere(r => r.GetRand(50) == draw);
        var probe = new RNG(seed);
        // Throws away the draw that chose the question, so that the next one is the draw that
        // picks the player.
        probe.GetRand(50);
        // Lowest morale first.
        int expected = new[] { sulking, unhappy }[probe.GetRand(2)];

        w.Game.Random = new RNG(seed);
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Discipline, null, -1, -1, -1, -1);

        Message m = Assert.Single(w.Inbox);
        Assert.Equal(type, m.Type);
        // The -1 arguments of the call do not reach the message; the four trailing values are
        // zeros.
        Assert.Equal(new object?[] { expected, w.UserClub, 0, 0, 0, 0 }, m.Params);
        Assert.Equal(1, season.mediaQuestionsReceived);
    }

    [Fact]
    public void NoDisciplineQuestionWhenTheOnlyUnhappyPlayerIsInjured()
    {
        var (w, _) = Create();
        w.Game.GetCurrentUserClub(0)!.PlayerStatus[w.PlayerA].morale = 2;
        // Dated a day before the current date, so the player is already out when the trigger looks
        // for candidates.
        w.World.Injure(w.PlayerA, w.Game.CurrentDate.AddDays(-1), 10);
        // A draw of 1 asks the training question in the test above, so an empty inbox here comes
        // from the missing candidate and not from chance.
        w.Game.Random = new RNG(SeedWhere(r => r.GetRand(50) == 1));
        RandomEvent.isDisciplineEvent();
        Assert.Empty(w.Inbox);
        Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
    }

    /// <summary>
    /// The generator is left unseeded on purpose of the rule: at three times the player's value the
    /// question does not depend on a draw.
    /// </summary>
    [Fact]
    public void ExpensiveSigningAlwaysAsksAndASigningBetweenOtherClubsAsksNothing()
    {
        var (w, season) = Create();
        int player = TestWorld.PlayerId(TestWorld.Carrow, 10);
        float worth = Player.GetValue(player, false, w.Game.CurrentDate);

        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NewSigning, null, player, TestWorld.Carrow, TestWorld.Dunmore, (int)(worth * 3));
        Assert.Empty(w.Inbox);
        Assert.Equal(0, season.mediaQuestionsReceived);
        // The transfer between the other clubs has closed the slot although it asked nothing.
        // Without this reset the second signing would be silenced too.
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false; // a later press

        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NewSigning, null, player, TestWorld.Carrow, w.UserClub, (int)(worth * 3));
        Message m = Assert.Single(w.Inbox);
        Assert.Equal(Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE, m.Type);
        // The fee is cut to a whole number when passed in and stored as a float, so the expected
        // value goes through the same two conversions. The club ids are expected as int, not
        // short.
        Assert.Equal(new object?[] { player, (int)TestWorld.Carrow, (int)w.UserClub, (float)(int)(worth * 3) }, m.Params);
        Assert.True(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
        Assert.Equal(1, season.mediaQuestionsReceived);
    }

    [Fact]
    public void AnOrdinarySigningClosesTheSlotWhetherOrNotItAsks()
    {
        var (w, _) = Create();
        int player = TestWorld.PlayerId(TestWorld.Carrow, 10);
        // Avoids a first draw of 1 in ten, so the signing at a fee of 1000 passes without a
        // question and the closed slot is the only trace it leaves.
        int seed = SeedWhere(r => r.GetRand(10) != 1);
        w.Game.Random = new RNG(seed);
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NewSigning, null, player, TestWorld.Carrow, w.UserClub, 1000);
        Assert.Empty(w.Inbox);
        Assert.True(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
    }

    /// <summary>
    /// The rows cover a move between two other clubs, one with 0 as the selling club, one into the
    /// user's club and one out of it.
    /// </summary>
    [Theory]
    [InlineData(TestWorld.Carrow, TestWorld.Dunmore)]
    [InlineData(0, TestWorld.Dunmore)]
    [InlineData(TestWorld.Carrow, TestWorld.Ashford)]
    [InlineData(TestWorld.Ashford, TestWorld.Carrow)]
    public void AnyTransferClosesTheSlotAndLaterTriggersOfThePressAskNothing(short from, short to)
    {
        var (w, _) = Create();
        // Attribute arguments must be constants, so the rows name Ashford directly. This guards
        // the assumption that it is the user's club.
        Assert.Equal(TestWorld.Ashford, w.UserClub);
        int player = TestWorld.PlayerId(from == 0 ? TestWorld.Carrow : from, 9);
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NewSigning, null, player, from, to, 1000);
        Assert.True(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
        // The first transfer may or may not have asked, since the draw is not fixed, so the test
        // compares counts instead of expecting an empty inbox.
        int inbox = w.Inbox.Count;
        float worth = Player.GetValue(player, false, w.Game.CurrentDate);
        // At three times the value this signing would ask if the slot were open, which makes the
        // closed slot the only reason for silence.
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NewSigning, null, player, to, w.UserClub, (int)(worth * 3));
        Assert.Equal(inbox, w.Inbox.Count);
    }

    [Fact]
    public void PreMatchQuestionAgainstARivalFollowsThePick()
    {
        // Without an under-performer or a key player the options are 0, 1, 2, 4, 5, 7, 8 and only
        // the general and challenge questions can be asked.
        var picks = new HashSet<int>();
        foreach (int seed in SpreadSeeds(60))
        {
            // Each seed gets its own world, because a message or a rival left from the previous
            // round would spoil the checks on the inbox.
            var (w, season) = Create();
            w.Game.g_ClubData[w.UserClub].Rivals.Add(w.Opponent);
            var fixture = new Fixture();
            fixture.clubid[0] = w.Opponent;
            fixture.clubid[1] = w.UserClub;
            int b = new[] { 0, 1, 2, 4, 5, 7, 8 }[new RNG(seed).GetRand(7)];
            picks.Add(b);
            // The rival table: picks 0, 2 and 7 ask the general question 604, pick 1 the challenge
            // 605, and 4, 5 and 8 ask nothing.
            int? expected = b switch { 0 or 2 or 7 => 604, 1 => 605, _ => null };

            w.Game.Random = new RNG(seed);
            bool asked = RandomEvent.IsNextFixtureEvent(fixture);

            Assert.Equal(expected != null, asked);
            if (expected != null)
            {
                Message m = Assert.Single(w.Inbox);
                Assert.Equal(expected, m.Type);
                // The opponent comes first whichever side it plays on. Here the user's club is at
                // index 1 of the fixture, in the next test at index 0, and the parameters keep the
                // same order.
                Assert.Equal(new object?[] { w.Opponent, w.UserClub }, m.Params);
            }
            else
            {
                Assert.Empty(w.Inbox);
            }
            // A pre-match question neither counts nor closes the slot.
            Assert.Equal(0, season.mediaQuestionsReceived);
            Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
        }
        // The seeds reach every pick, so every row of the rival table was walked.
        Assert.Equal(7, picks.Count);
    }

    // Without an under-performer the pick b is one of 0, 1, 2, 4, 5, 7, 8. Brookvale and Gavora rate one
    // apart (similar); Ashford and Dunmore eight apart. Neither pair has played enough for a key game.
    [Theory]
    [InlineData(TestWorld.Ashford, TestWorld.Brookvale, true, true, 4, 608)]
    [InlineData(TestWorld.Ashford, TestWorld.Brookvale, true, false, 4, 0)]
    [InlineData(TestWorld.Ashford, TestWorld.Brookvale, true, true, 5, 0)]
    [InlineData(TestWorld.Ashford, TestWorld.Brookvale, true, true, 8, 0)]
    [InlineData(TestWorld.Brookvale, TestWorld.Gavora, false, false, 7, 611)]
    [InlineData(TestWorld.Brookvale, TestWorld.Gavora, false, false, 2, 0)]
    [InlineData(TestWorld.Ashford, TestWorld.Dunmore, false, false, 7, 0)]
    public void PreMatchQuestionBranches(short user, short opponent, bool rivals, bool lineUp, int pick, int expected)
    {
        var (w, _) = Create();
        // The rows name their own user club, so management moves there first; a fixture without
        // the managed club asks nothing.
        ManagedClub managed = w.World.Manage(user);
        if (rivals) w.Game.g_ClubData[user].Rivals.Add(opponent);
        // Pick 4 needs a key player, who is looked up in the line-up. With the eleven filled in,
        // the first row gives 608; the second row leaves them out and gets no question.
        if (lineUp)
            for (int k = 0; k < 11; k++) managed.currentTactics.lineUp[k] = TestWorld.PlayerId(user, k + 1);
        var fixture = new Fixture();
        fixture.clubid[0] = user;
        fixture.clubid[1] = opponent;
        int[] options = { 0, 1, 2, 4, 5, 7, 8 };
        // The draw is an index into the options, not the pick itself: pick 4 needs a draw of 3,
        // pick 8 a draw of 6.
        w.Game.Random = new RNG(SpreadSeedWhere(r => options[r.GetRand(options.Length)] == pick));

        bool asked = RandomEvent.IsNextFixtureEvent(fixture);

        // An expected type of 0 in a row stands for no question.
        Assert.Equal(expected != 0, asked);
        if (expected == 0)
        {
            Assert.Empty(w.Inbox);
            return;
        }
        Message m = Assert.Single(w.Inbox);
        Assert.Equal(expected, m.Type);
        // The key player is the best-rated of the line-up: slot 10.
        object?[] want = expected == 608
            ? new object?[] { opponent, user, TestWorld.PlayerId(user, 10), opponent }
            : new object?[] { opponent, user };
        Assert.Equal(want, m.Params);
        Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
    }

    [Fact]
    public void NoPreMatchQuestionForAnotherClubsFixtureOrWithTheSwitchOff()
    {
        var (w, _) = Create();
        var fixture = new Fixture();
        fixture.clubid[0] = w.Opponent;
        fixture.clubid[1] = w.Third;
        // The opponent is a rival, yet the first fixture is still ignored because the user's club
        // does not play in it.
        w.Game.g_ClubData[w.UserClub].Rivals.Add(w.Opponent);
        Assert.False(RandomEvent.IsNextFixtureEvent(fixture));

        // Brings the user's club into the fixture, so that the switch is now what is being tested.
        fixture.clubid[1] = w.UserClub;
        // The switch is static, so it has to be restored in the finally block; left off, it would
        // silence pre-match questions in other tests.
        RandomEvent.MEDIA_QUESTIONS_ON = false;
        try
        {
            Assert.False(RandomEvent.IsNextFixtureEvent(fixture));
            Assert.Empty(w.Inbox);
        }
        finally
        {
            RandomEvent.MEDIA_QUESTIONS_ON = true;
        }
    }

    [Fact]
    public void IdToParamsTurnsEmptyFieldsBackIntoAbsentValues()
    {
        Assert.Equal(new string?[] { "5", null, "7" }, RandomEvent.IdToParams("5,,7"));
        Assert.Equal(new string?[] { null }, RandomEvent.IdToParams(""));
        // Goes through the text form and back. The values keep their digits but lose their types:
        // short and int alike return as strings.
        object?[] p = { (short)1203, 4, 7, 2, (short)1188 };
        Assert.Equal(new string?[] { "1203", "4", "7", "2", "1188" }, RandomEvent.IdToParams(Messages.GetParamsAsString(p)));
    }

    [Fact]
    public void ClearOldMessagesRemovesOnlyPreMatchAndCupDrawQuestions()
    {
        var (w, _) = Create();
        // The types to remove are 604, 651 and 611. The last two are neighbours, so a loop that
        // skips an entry after each removal would leave 611 behind.
        Messages.Add(101, w.UserClub, w.Opponent, (byte)1, (byte)0, (short)0, (short)0, 2, 0);
        Messages.Add(604, w.Opponent, w.UserClub);
        Messages.Add(11, w.Opponent);
        Messages.Add(651, w.UserClub, TestWorld.England, 3, 1, w.Third);
        Messages.Add(611, w.Opponent, w.UserClub);
        Messages.Add(683);

        RandomEvent.ClearOldMessages();

        Assert.Equal(new[] { 101, 11, 683 }, w.Inbox.Select(m => m.Type));
    }
}
