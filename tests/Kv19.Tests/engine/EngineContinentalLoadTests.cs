/*
 * Builds a continental knockout tie, loads it into the match engine and checks the leg flag, the
 * first-leg score and the extra-time settings. Prepared makes a world whose cup rounds place the
 * fixture as a first leg, second leg or final; LoadFixtureToSE then fills g_fixInfo.fixtureInfo
 * from it. One test goes further: it plays the match headless and saves the result back into the
 * fixture. PreFixture has to run before the load, and Prepared takes care of that.
 */
namespace kv19.Tests;

/// <summary>A continental tie loaded into the match engine: which leg it is, the first leg's score, extra time.</summary>
public class EngineContinentalLoadTests
{
    private const short Home = TestWorld.Ashford, Away = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Gavora;
    private const int Comp = 1;
    private static readonly DateTime Kickoff = new(2018, 10, 3, 19, 45, 0);

    private static Fixture Leg(short home, short away, byte h, byte a) => CalendarWorld.Played(home, away, h, a, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, Comp);

    public enum Kind { FirstLeg, SecondLeg, Final }

    /// <summary>A world with the tie in its continental knockout rounds, the fixture to load made ready as the match-day flow makes it.</summary>
    private static (TestWorld w, Fixture f) Prepared(Kind kind, byte firstHome, byte firstAway)
    {
        var w = TestWorld.Create();
        w.SetToday(Kickoff);
        w.Manage(TestWorld.Carrow);
        foreach (short club in w.Game.g_ClubData.Keys) w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 30_000 };
        var comp = new ContinentalComp { competitionid = Comp, Status = ContinentalCompStatus.CupStage };
        // The clubs are swapped: Away hosted this leg, so firstHome counts goals of the club that
        // is the visitor in the fixture under test.
        Fixture first = Leg(Away, Home, firstHome, firstAway);
        var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_CONTINENTAL, competitionid = Comp, stadiumid = 300 + Home, Time = Kickoff };
        f.clubid[0] = Home;
        f.clubid[1] = Away;
        // The place in the rounds is what sets the kinds apart. A first leg sits in the third turn
        // with no earlier meeting, a second leg in the fourth with the swapped tie one turn
        // before, and a final in a last turn of its own. Ties between C and D only fill the other
        // places.
        Fixture[][] rounds = kind switch
        {
            Kind.Final => new[] { new[] { Leg(Home, C, 1, 0), Leg(Away, D, 2, 0) }, new[] { f } },
            Kind.FirstLeg => new[] { new[] { Leg(C, D, 0, 0) }, new[] { Leg(D, C, 0, 0) }, new[] { Leg(D, C, 1, 1), f } },
            _ => new[] { new[] { Leg(C, D, 0, 0) }, new[] { Leg(D, C, 0, 0) }, new[] { Leg(D, C, 1, 1), first }, new[] { Leg(C, D, 0, 0), f } },
        };
        foreach (Fixture[] round in rounds)
        {
            var turn = new Turn();
            turn.Fixture.AddRange(round);
            comp.cup.Turn.Add(turn);
        }
        // For the final, the clubs still in the cup are exactly the two finalists.
        if (kind == Kind.Final) comp.cup.InCup.AddRange(new[] { Home, Away });
        w.Game.g_continentalCompetitions[Comp] = comp;
        w.Game.PreFixture(f, Kickoff);
        return (w, f);
    }

    /// <summary>
    /// Only a second leg gets a first-leg score, and it keeps that leg's own order: 2-1 loads as 2
    /// and 1 although home and away have since changed places. The 3-3 in the first-leg row is
    /// never put into a round, so it must not appear.
    /// </summary>
    [Theory]
    [InlineData(Kind.SecondLeg, 2, 1, true, true, 2, 1)]
    [InlineData(Kind.SecondLeg, 0, 0, true, true, 0, 0)]
    [InlineData(Kind.FirstLeg, 3, 3, false, false, -1, -1)]
    [InlineData(Kind.Final, 0, 0, false, true, -1, -1)]
    public void A_continental_tie_loads_its_leg_the_first_legs_score_and_extra_time(Kind kind, byte firstHome, byte firstAway, bool leg2, bool extra, int leg1Home, int leg1Away)
    {
        var (w, f) = Prepared(kind, firstHome, firstAway);
        var d = w.Game.g_fixInfo.fixtureInfo;
        // Values the load would have to overwrite: -1 shows that no score was written, and the
        // inverted flag fails the test if the load leaves it alone.
        d.leg1HomeScore = -1;
        d.leg1AwayScore = -1;
        d.isLeg2 = !leg2;

        w.Game.LoadFixtureToSE(f, Kickoff, 9);

        Assert.Equal(leg2, d.isLeg2);
        Assert.Equal((extra, extra), (d.extraTime, d.penalties));
        Assert.Equal((leg1Home, leg1Away), (d.leg1HomeScore, d.leg1AwayScore));
    }

    // goals in normal time; one in second-half stoppage is stamped 5400
    private static int Goals(cTeamStats t) =>
        t.scorerInfo.Where(l => l != null).SelectMany(l => l!).Count(g => g.time <= 5400f);

    [Fact]
    public void A_second_leg_after_a_goalless_first_leg_goes_to_extra_time_only_when_goalless_again()
    {
        Game? saved = Game.instance;
        try
        {
            // level going in and goalless in the second leg keeps it level: away goals cannot decide 0-0 after 0-0
            var (w, f) = Prepared(Kind.SecondLeg, 0, 0);
            // The fixed seed is handed to the engine with the fixture.
            w.Game.LoadFixtureToSE(f, Kickoff, 4242);
            SeFixtureInfo info = w.Game.g_fixInfo;
            HeadlessMatchResult r = HeadlessMatchRunner.Play(info, (side, team, squad, engine) => new cTeam(side, team, squad, engine));
            cMatch m = r.engine!.match;
            Assert.True(m.finished, $"stopped at {r.endTime}");
            // after 0-0 away, only 0-0 at home leaves the tie level with away goals equal: then extra time is played
            int h90 = Goals(r.stats!.teams[meConst.KEY_home]), a90 = Goals(r.stats.teams[meConst.KEY_away]);
            // Any goal settles the tie in normal time: after 0-0, a 1-1 gives the visitors one
            // away goal against none.
            bool extra = h90 == 0 && a90 == 0;
            // 5400 seconds of normal time plus 1800 of extra time make 7200, and only a match that
            // went to extra time ends later than that.
            Assert.Equal(extra, r.endTime > 5400f + 1800f);
            Fixture played = f;
            w.Game.SaveFixtureFromSE(ref played, r.stats, r.engine.matchSetup);
            Assert.Equal((m.homeScore, m.awayScore), (played.score[0], played.score[1]));
            // -1 for both sides means that no shoot-out took place. Extra time may also settle the
            // tie without one, so the branch below checks penalties only if they were taken, and
            // then demands a winner.
            if (!extra) Assert.Equal((-1, -1), (played.pen[0], played.pen[1]));
            else if (played.pen[0] >= 0) Assert.NotEqual(played.pen[0], played.pen[1]);
        }
        finally
        {
            Game.instance = saved;
        }
    }
}
