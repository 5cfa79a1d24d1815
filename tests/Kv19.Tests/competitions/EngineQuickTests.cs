/*
 * Plays whole fixtures through the quick match engine and checks scores, cards, substitutions,
 * injuries, messages and memory use. QuickWorld.Create builds the world and both team sheets;
 * Play(seed) then returns the fixture and the generator's seed afterwards, so a test can repeat a
 * match exactly or see how far the random sequence moved. Tests change ratings, line-ups, styles
 * or the managed club between those two steps. Rules that depend on chance are checked over
 * hundreds of fixed seeds, which makes the totals repeatable. Many tests also capture the debug
 * log, because bad input is expected to be logged and played on.
 */
namespace kv19.Tests;

public class EngineQuickTests
{
    public static TheoryData<string, byte, byte> Strengths => new()
    {
        { "home stronger", 80, 60 },
        { "away stronger", 60, 80 },
        { "equal", 70, 70 },
    };

    /// <summary>
    /// Recomputes each score with a second generator on the same seed, which works only while the
    /// score draws are the first ones a match takes. An unequal match uses two draws: 60 and 60
    /// give 60 * 7 / 130 = 3 for the stronger side and 60 * 3 / 130 = 1 for the weaker. An equal
    /// match uses one draw for both sides, so 60 gives 60 / 26 = 2 each. Adding an earlier draw to
    /// the engine would break this test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strengths))]
    public void TheStrongerSideScoresUpToFiveTheWeakerUpToTwoAndEqualSidesDraw(string name, byte homeRating, byte awayRating)
    {
        var q = QuickWorld.Create();
        SetRatings(q, QuickWorld.Home, homeRating);
        SetRatings(q, QuickWorld.Away, awayRating);
        var seen = new HashSet<(int, int)>();
        // The rarest score, 5-2, needs a first draw of 93 or more and a second of 87 or more,
        // under one match in a hundred. 400 seeds yield only a few of them, so a much shorter loop
        // could miss one and fail the final set comparison.
        for (int seed = 1; seed <= 400; seed++)
        {
            var (f, _) = q.Play(seed);
            var rng = new RNG(seed);
            int r1 = rng.GetRand() % 100;
            int expectedHome, expectedAway;
            if (homeRating == awayRating)
            {
                expectedHome = expectedAway = r1 / 26;
            }
            else
            {
                int r2 = rng.GetRand() % 100;
                int strong = r1 * 7 / 130, weak = r2 * 3 / 130;
                (expectedHome, expectedAway) = homeRating > awayRating ? (strong, weak) : (weak, strong);
            }
            Assert.True((expectedHome, expectedAway) == (f.score[0], f.score[1]), name + " seed " + seed);
            seen.Add((f.score[0], f.score[1]));
        }
        // Every score the formula allows turns up, and nothing else.
        var allowed = homeRating == awayRating
            ? Enumerable.Range(0, 4).Select(g => (g, g))
            : from s in Enumerable.Range(0, 6) from w in Enumerable.Range(0, 3) select homeRating > awayRating ? (s, w) : (w, s);
        Assert.True(seen.SetEquals(allowed), name + ": " + string.Join(" ", seen));
    }

    private static void SetRatings(QuickWorld q, short club, byte rating)
    {
        ClubPlayer squad = q.Game.g_ClubPlayer[club];
        // Gives each squad member the same rating, so the side's strength does not depend on who
        // is in the line-up.
        for (int i = 0; i < squad.NumPlys; i++) squad.matchdayratings[i] = rating;
    }

    /// <summary>
    /// The rows sit on both sides of each band edge: 1 and 2, 8 and 9, 19 and 20, 33 and 34, 46 and
    /// 47, 65 and 66, 88 and 89, 99 and 100. Draws below 0 share the lowest band and those from 100
    /// up give 5-4. The draw fixes the winner's and loser's goals, and awayWon swaps them: 50 is
    /// 5-3, returned as (3, 5) when the away side won.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, 0)]
    [InlineData(-4, false, 3, 0)]
    [InlineData(1, true, 0, 3)]
    [InlineData(2, false, 3, 1)]
    [InlineData(8, false, 3, 1)]
    [InlineData(9, false, 4, 1)]
    [InlineData(19, false, 4, 1)]
    [InlineData(20, false, 4, 2)]
    [InlineData(33, false, 4, 2)]
    [InlineData(34, false, 4, 3)]
    [InlineData(46, false, 4, 3)]
    [InlineData(47, false, 5, 3)]
    [InlineData(50, true, 3, 5)]
    [InlineData(65, false, 5, 3)]
    [InlineData(66, false, 5, 4)]
    [InlineData(88, false, 5, 4)]
    [InlineData(89, false, 6, 5)]
    [InlineData(99, true, 5, 6)]
    [InlineData(100, false, 5, 4)]
    [InlineData(250, true, 4, 5)]
    public void ShootOutScoresFollowTheDrawAndGoToTheWinner(int draw, bool awayWon, byte home, byte away)
    {
        Assert.Equal((home, away), Helpers.GetPenScore(draw, awayWon));
    }

    /// <summary>
    /// Each step up in style lowers the red value by 20, the yellow value by 2 and the other two by
    /// 1. A lower yellow value goes with more cards, as the bookings test that follows shows for
    /// styles 1 and 5.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 10, 27, 12)]
    [InlineData(2, 180, 8, 26, 11)]
    [InlineData(3, 160, 6, 25, 10)]
    [InlineData(4, 140, 4, 24, 9)]
    [InlineData(5, 120, 2, 23, 8)]
    public void TacklingStyleSetsTheCardChancesAndTheOpponentsSetPieceChances(int style, int red, int yellow, int penalty, int setPiece)
    {
        Assert.Equal(red, EngineQuick.RedCardChance(style));
        Assert.Equal(yellow, EngineQuick.YellowCardChance(style));
        Assert.Equal(penalty, EngineQuick.PenaltyGoalChance(style));
        Assert.Equal(setPiece, EngineQuick.SetPieceChance(style));
    }

    /// <summary>
    /// Only the away side's style differs between the two worlds, and only its own bookings are
    /// counted, over the same 300 seeds.
    /// </summary>
    [Fact]
    public void AggressiveSidesCollectFarMoreBookingsThanTimidOnes()
    {
        var timid = QuickWorld.Create(awayStyle: 1);
        int timidCards = Enumerable.Range(1, 300).Sum(seed => Bookings(timid.Play(seed).Fixture, QuickWorld.Away));
        var aggressive = QuickWorld.Create(awayStyle: 5);
        int aggressiveCards = Enumerable.Range(1, 300).Sum(seed => Bookings(aggressive.Play(seed).Fixture, QuickWorld.Away));
        // About 0.6 against 3 a match.
        Assert.InRange(timidCards, 100, 300);
        Assert.InRange(aggressiveCards, 700, 1100);
    }

    private static int Bookings(Fixture f, short club) => f.yellow.Count(y => Player.GetClubID(y.playerid) == club);

    /// <summary>
    /// Comparing the seeds left afterwards, as well as the described results, shows that the odd
    /// style also used up the random sequence in the same way as the nearest valid one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 5)]
    public void ATacklingStyleOffTheScaleIsPlayedAsTheNearestEndWithALogLine(byte style, byte playedAs)
    {
        var odd = QuickWorld.Create(awayStyle: style);
        using var log = Debug.Capture();
        var (oddResult, oddSeed) = odd.Play(77);
        Assert.Contains(log.Lines, l => l.Contains("tackling style " + style, StringComparison.Ordinal));

        var plain = QuickWorld.Create(awayStyle: playedAs);
        var (plainResult, plainSeed) = plain.Play(77);
        Assert.Equal(QuickWorld.Describe(plainResult), QuickWorld.Describe(oddResult));
        Assert.Equal(plainSeed, oddSeed);
    }

    [Fact]
    public void ResultsHoldTogetherOverManySeedsOfEveryKindOfFixture()
    {
        var faults = new List<string>();
        foreach (bool equal in new[] { false, true })
        foreach (int type in new[] { Constants.CONST_COMPETITION_TYPE_LEAGUE, Constants.CONST_COMPETITION_TYPE_CUP })
        {
            // One world serves all 1500 seeds of a combination, so anything a match leaves behind
            // is there when the next is played. Faults are gathered over all four combinations,
            // and the first 20 are reported together with their seeds.
            var q = QuickWorld.Create(equal);
            for (int seed = 1; seed <= 1500; seed++)
            {
                Fixture f = q.Play(seed, type).Fixture;
                faults.AddRange(QuickResultChecks.Faults(f).Select(x => "seed " + seed + ": " + x));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    /// <summary>
    /// Possession and one score are all that is set to make the fixture count as played. The
    /// unchanged seed of 99 shows that no random number was drawn, and the zero in tm1_playerid
    /// shows that no line-up was copied in.
    /// </summary>
    [Fact]
    public void AFixtureAlreadyPlayedIsLeftAloneButTheFixtureTimeIsStillNoted()
    {
        var q = QuickWorld.Create();
        Fixture f = q.NewFixture();
        f.possession[0] = 55;
        f.possession[1] = 45;
        f.score[0] = 2;
        q.Game.Random.SetSeed(99);
        var later = QuickWorld.Kickoff.AddDays(3);

        EngineQuick.PlayFixture(f, later);

        Assert.Equal(later, q.Game.g_fixtureTime);
        Assert.Equal(99, q.Game.Random.GetSeed());
        Assert.Equal(2, f.score[0]);
        Assert.Empty(f.goal);
        Assert.Equal(0, f.tm1_playerid[0]);
    }

    /// <summary>
    /// The engine gives up before its first random draw, so the seed is still 5 afterwards.
    /// Possession is nevertheless set to 50/50 in place of 0/0.
    /// </summary>
    [Fact]
    public void ASideWithoutALineUpGivesALoggedGoallessDrawMarkedPlayed()
    {
        var q = QuickWorld.Create();
        Array.Clear(q.Game.g_tm[1].lineup);
        using var log = Debug.Capture();

        var (f, after) = q.Play(5);

        Assert.Contains(log.Lines, l => l.Contains("one of the teams could not field a side", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("possession was: 0/0 - setting to 50/50", StringComparison.Ordinal));
        Assert.Equal((0, 0, 50, 50), (f.score[0], f.score[1], f.possession[0], f.possession[1]));
        Assert.Empty(f.goal);
        Assert.Empty(f.sub);
        Assert.Equal(5, after);
    }

    /// <summary>
    /// The sides start out equal and would draw, so removing the away squad is what turns home into
    /// the stronger side.
    /// </summary>
    [Fact]
    public void AClubWithoutASquadRecordCountsAsStrengthZero()
    {
        var q = QuickWorld.Create(equal: true);
        q.Game.g_ClubPlayer.Remove(QuickWorld.Away);
        using var log = Debug.Capture();

        var (f, _) = q.Play(31);

        Assert.Contains(log.Lines, l => l.Contains("EngineQuick Playfixture error:", StringComparison.Ordinal));
        // Home is now the stronger side: its goals come from the first draw times 7 / 130.
        var rng = new RNG(31);
        // These two assertions must stay in this order, because each takes the next number from
        // the generator: the home score uses the first and the away score the second.
        Assert.Equal(rng.GetRand() % 100 * 7 / 130, f.score[0]);
        Assert.Equal(rng.GetRand() % 100 * 3 / 130, f.score[1]);
    }

    /// <summary>
    /// Slots 12 to 17 of the away bench are emptied, leaving slot 11. The log collects lines from
    /// all 300 matches, and one naming slot 12 is enough.
    /// </summary>
    [Fact]
    public void EmptyBenchSlotsAreLoggedAndNeverComeOn()
    {
        var q = QuickWorld.Create();
        for (int k = 12; k < 18; k++) q.Game.g_tm[1].lineup[k] = 0;
        using var log = Debug.Capture();
        int fallbacks = 0;
        for (int seed = 1; seed <= 300; seed++)
        {
            Fixture f = q.Play(seed).Fixture;
            Assert.DoesNotContain(f.sub, s => s.playeronid == 0);
            Assert.Empty(QuickResultChecks.Faults(f));
            fallbacks += f.sub.Count(s => Player.GetClubID(s.playeronid) == QuickWorld.Away);
        }
        // Only the bench keeper is left, and a keeper never replaces an outfield player.
        Assert.Equal(0, fallbacks);
        Assert.Contains(log.Lines, l => l.Contains("*** player data undefined - ic1: 1 plyon: 12", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs on the unaltered bench, in contrast to the test with emptied slots, and checks which
    /// slot the engine falls back on when the line has no substitute of its own.
    /// </summary>
    [Fact]
    public void SlotsElevenToThirteenStandInWhenNoSubstituteOfTheLineIsLeft()
    {
        var q = QuickWorld.Create();
        int away = 0;
        for (int seed = 1; seed <= 300; seed++)
        {
            Fixture f = q.Play(seed).Fixture;
            foreach (Sub s in f.sub.Where(s => Player.GetClubID(s.playeronid) == QuickWorld.Away))
            {
                // Finds the substitute's slot in the sheet after the match, so it relies on play
                // leaving the line-up in order. A player missing from the sheet gives -1, which is
                // outside the range asserted for defenders and midfielders.
                int slot = Array.IndexOf(q.Game.g_tm[1].lineup, s.playeronid);
                int line = PlayerData.GetPosition(s.playeroffid);
                // Brookvale's bench has forwards only: a defender or midfielder's replacement is slot 12 or 13.
                if ((line & (14 | 8176)) != 0) Assert.InRange(slot, 12, 13);
                away++;
            }
        }
        // Without this count the test would also pass if the away side made no substitutions at
        // all.
        Assert.True(away > 20, "only " + away + " substitutions");
    }

    [Fact]
    public void InjuriesAreOnlyDrawnInTheUsersCountryAndNeverInContinentalFixtures()
    {
        var q = QuickWorld.Create();
        // Replays the same 200 seeds on each call, so a change in the total comes from the fixture
        // type or the managed club and not from chance.
        int Injuries(int type) => Enumerable.Range(1, 200).Sum(seed => q.Play(seed, type).Fixture.injury.Count);

        Assert.True(Injuries(Constants.CONST_COMPETITION_TYPE_LEAGUE) > 50);
        Assert.Equal(0, Injuries(Constants.CONST_COMPETITION_TYPE_CONTINENTAL));

        q.World.Manage(TestWorld.Gavora);
        Assert.Equal(0, Injuries(Constants.CONST_COMPETITION_TYPE_LEAGUE));
        // Having Carrow managed brings the injuries back, which shows that the zero before it came
        // from managing Gavora and was not left over from the continental matches.
        q.World.Manage(TestWorld.Carrow);
        Assert.True(Injuries(Constants.CONST_COMPETITION_TYPE_LEAGUE) > 50);
    }

    /// <summary>
    /// Setting 1 gives the user's club a 5-0 win and setting 2 a 0-5 defeat, whichever side the
    /// club is on. The scores in the rows are in home, away order, so the same setting reads the
    /// other way round when the user is away.
    /// </summary>
    [Theory]
    [InlineData(1, QuickWorld.Home, 5, 0)]
    [InlineData(2, QuickWorld.Home, 0, 5)]
    [InlineData(1, QuickWorld.Away, 0, 5)]
    [InlineData(2, QuickWorld.Away, 5, 0)]
    public void TheDevelopersForcedResultOverwritesTheUsersScore(int setting, short user, byte home, byte away)
    {
        var q = QuickWorld.Create();
        q.World.Manage(user);
        q.Game.g_tm[user == QuickWorld.Home ? 0 : 1].clubid = user;
        try
        {
            Game.debugForceResults = setting;
            var (f, _) = q.Play(12);
            Assert.Equal((home, away), (f.score[0], f.score[1]));
        }
        finally
        {
            // The setting is static and outlives this world, so it has to be cleared even when the
            // assertion throws, or later matches would have their scores forced too.
            Game.debugForceResults = 0;
        }
    }

    [Fact]
    public void TheUsersQuickResultPostsItsResultMessage()
    {
        var q = QuickWorld.Create();
        ManagedClub user = q.World.Manage(QuickWorld.Away);

        var (f, _) = q.Play(8);
        q.Play(9);

        // Two matches are played, and Single needs exactly one message to fit, so seeds 8 and 9
        // must give different scores. The type is tested first because unboxing to byte throws
        // when a message of another kind holds something else in that position.
        Message m = Assert.Single(user.messages, x => x.Type == Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN && (byte)x.Params![2]! == f.score[0] && (byte)x.Params[3]! == f.score[1]);
        Assert.Equal(new object[] { QuickWorld.Home, QuickWorld.Away, f.score[0], f.score[1], f.pen[0], f.pen[1], f.competitiontype, f.competitionid }, m.Params);
    }

    /// <summary>
    /// The 49 cup matches in between change whatever state the engine keeps; the second play of
    /// seed 444 must not be affected by it.
    /// </summary>
    [Fact]
    public void TheSameSheetsAndSeedGiveTheSameResultWhateverCameBefore()
    {
        var q = QuickWorld.Create();
        string first = QuickWorld.Describe(q.Play(444).Fixture);
        for (int seed = 1; seed < 50; seed++) q.Play(seed, Constants.CONST_COMPETITION_TYPE_CUP);
        Assert.Equal(first, QuickWorld.Describe(q.Play(444).Fixture));
    }

    [Fact]
    public void APlayerTheWorldDoesNotKnowNeverScoresOrAssistsWhateverSheetsWerePlayedBefore()
    {
        // Slot 9 (an attacking midfielder) takes none of the set pieces, so only the lists a goal is drawn
        // from could name him; each match before his has him known, and its lists must not carry over.
        var q = QuickWorld.Create(equal: true);
        // These are the sheets' own arrays, not copies, so writing to slot 9 changes the line-up
        // that the next match uses.
        int[] home = q.Game.g_tm[0].lineup, away = q.Game.g_tm[1].lineup;
        (int homeKnown, int awayKnown) = (home[9], away[9]);
        const int Unknown = 987_654;
        // The test means nothing if this id belongs to a real player, so that is ruled out first.
        Assert.Null(PlayerData.Find(Unknown));
        int goals = 0;
        for (int seed = 1; seed <= 150; seed++)
        {
            (home[9], away[9]) = (homeKnown, awayKnown);
            q.Play(seed);
            (home[9], away[9]) = (Unknown, Unknown);
            Fixture f = q.Play(seed).Fixture;
            Assert.DoesNotContain(f.goal, g => g.playerid == Unknown);
            Assert.DoesNotContain(f.assist, a => a.playerid == Unknown);
            goals += f.goal.Count;
        }
        Assert.True(goals > 150, goals + " goals in 150 matches");
    }

    /// <summary>
    /// The 199 matches played first let reused buffers and one-time runtime work settle before
    /// anything is measured.
    /// </summary>
    [Fact]
    public void AQuickResultAllocatesOnlyTheRecordsItAdds()
    {
        var q = QuickWorld.Create();
        for (int seed = 1; seed < 200; seed++) q.Play(seed);
        for (int seed = 1; seed <= 40; seed++)
        {
            // A play the runtime's own one-off work landed in is played again on a fresh fixture: the
            // fault is a result that takes more than its records in every play.
            string? over = null;
            for (int round = 0; round < 3; round++)
            {
                Fixture f = q.NewFixture();
                q.Game.Random.SetSeed(seed);
                // The fixture and the seed are prepared before this reading so that their cost
                // stays out of it. The counter covers the current thread, so tests running on
                // others do not disturb it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                EngineQuick.PlayFixture(f, QuickWorld.Kickoff);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

                // Two formation records, each event record with its share of the lists' growth, and an injury's
                // list of matching injury types; the minute tables, scorer list and statistics are reused.
                int records = f.goal.Count + f.assist.Count + f.yellow.Count + f.red.Count + f.injury.Count + f.sub.Count;
                // Ten records without an injury may take 120 + 640 = 760 bytes. An injury counts
                // twice, 64 as a record and 320 for its list, so an eleventh record that is an
                // injury raises the limit to 1144. One play within the limit ends the rounds; the
                // seed fails when all three exceed it.
                over = bytes <= 120 + 64 * records + 320 * f.injury.Count ? null : "seed " + seed + ": " + bytes + " bytes for " + records + " records";
                if (over == null) break;
            }
            Assert.True(over == null, over);
        }
    }
}
