/*
 * Follows a fixture into the match engine and back, and checks the small rules used on the way,
 * such as form, possession shares, injury length and man of the match. The full path is
 * PreFixture, then the user's lineup, then LoadFixtureToSE, which fills g_fixInfo.fixtureInfo,
 * then a headless match, and last SaveFixtureFromSE, which writes the result into the fixture.
 * Engine player arrays count from 1 and leave slot 0 null, while the game's lineups and fixture
 * sheets count from 0. The play-off tests use the same load, but there the season schedule
 * supplies the earlier legs.
 */
using kv19.Tests.engine;

namespace kv19.Tests;

public class EngineFixtureTests
{
    private const short Home = TestWorld.Ashford, Away = TestWorld.Brookvale;
    private static readonly DateTime Kickoff = new(2018, 9, 15, 15, 0, 0);

    /// <summary>
    /// Gives a world managed from the home club, so g_tm[0] is the user's side and g_tm[1] the
    /// computer's. The lineup is filled in after PreFixture and must be there before the fixture is
    /// loaded.
    /// </summary>
    private static (TestWorld w, Fixture f) Prepared(int type = Constants.CONST_COMPETITION_TYPE_LEAGUE)
    {
        var w = TestWorld.Create();
        w.SetToday(Kickoff);
        w.Manage(Home);
        // Stadium ids are 300 plus the club id here, matching the stadiumid below; the size comes
        // back as the loaded capacity.
        foreach (short club in w.Game.g_ClubData.Keys) w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 30_000 };
        var f = new Fixture { competitiontype = type, competitionid = TestWorld.EnglandTop, countryid = TestWorld.England, stadiumid = 300 + Home, Time = Kickoff };
        f.clubid[0] = Home;
        f.clubid[1] = Away;
        w.Game.PreFixture(f, Kickoff);
        // The user's sheet comes from the tactics screen; here it is his squad in slot order.
        for (int i = 0; i < 12; i++) w.Game.g_tm[0].lineup[i] = TestWorld.PlayerId(Home, i + 1);
        return (w, f);
    }

    /// <summary>
    /// At morale 10 the random value r costs nothing, even at 12345. At morale 1 the shown cases
    /// lose 0.025 per unit of r: 4 gives 0.9 and 9 gives 0.775. A quarter of what A has above 1 is
    /// added, so 1.05 gives 1.0125.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1f, 1f)]
    [InlineData(12345, 10, 1f, 1f)]
    [InlineData(12345, 10, 1.05f, 1.0125f)]
    [InlineData(9, 1, 1f, 0.775f)]
    [InlineData(0, 1, 1f, 1f)]
    [InlineData(4, 1, 1f, 0.9f)]
    public void TheFormFactorFollowsMoraleAndTheChangingRoom(int r, int morale, float A, float expected) =>
        Assert.Equal(expected, Game.FormFactor(r, morale, A), 5);

    [Fact]
    public void ALeagueFixtureLoadsBothSidesWithoutExtraTimeAndACupTieWithIt()
    {
        var (w, f) = Prepared();
        w.Game.LoadFixtureToSE(f, Kickoff, 321);
        var d = w.Game.g_fixInfo.fixtureInfo;
        Assert.Equal(321, d.seed);
        Assert.False(d.extraTime || d.penalties || d.isLeg2);
        Assert.Equal((Home, Away), (d.home.clubDataID, d.away.clubDataID));
        Assert.False(d.home.isAI);
        Assert.True(d.away.isAI);
        // One more than the lineup, because slot 0 stays empty and lineup entry i goes to slot i +
        // 1.
        Assert.Equal(w.Game.g_tm[0].lineup.Length + 1, d.home.players.Length);
        Assert.Null(d.home.players[0]);
        Assert.Equal(30_000, d.capacity);

        var (w2, cup) = Prepared(Constants.CONST_COMPETITION_TYPE_CUP);
        // Set by hand before the load. A cup tie's load must switch on extra time and penalties
        // but leave this flag as it finds it.
        w2.Game.g_fixInfo.fixtureInfo.isLeg2 = true;
        w2.Game.LoadFixtureToSE(cup, Kickoff, 1);
        Assert.True(w2.Game.g_fixInfo.fixtureInfo.extraTime && w2.Game.g_fixInfo.fixtureInfo.penalties);
        Assert.True(w2.Game.g_fixInfo.fixtureInfo.isLeg2);
    }

    [Fact]
    public void KeepersAndOutfieldPlayersGetTheirOwnColumns()
    {
        var (w, f) = Prepared();
        w.Game.LoadFixtureToSE(f, Kickoff, 5);
        // Slot 0 is null and has to be filtered out before the columns are read.
        foreach (var p in w.Game.g_fixInfo.fixtureInfo.home.players.Where(p => p != null).Select(p => p!))
        {
            Assert.True(p.positioning > 0f);
            if (p.pos == Player.POS_GK)
            {
                // Adding the columns checks them together: with no negative ratings, a sum of zero
                // means that each one is zero.
                Assert.Equal(0f, p.flair + p.marking + p.tackling + p.dribbling + p.passing + p.stamina + p.workRate);
                Assert.True(p.handling > 0f && p.shotStopping > 0f);
            }
            else
            {
                Assert.Equal(0f, p.commandOfArea + p.distribution + p.handling + p.oneOnOnes + p.shotStopping + p.savingPenalties);
                Assert.True(p.tackling > 0f && p.passing > 0f);
                Assert.InRange(p.dribbling, 0f, 20f);
            }
            // Both columns stay zero for keepers and outfield players alike; workrate is a
            // different field from the workRate summed above.
            Assert.Equal(0f, p.volleying + p.workrate);
        }
    }

    [Fact]
    public void AClubWithoutAManagerLoadsAnEmptyManagerName()
    {
        var (w, f) = Prepared();
        var t = w.Game.LoadTeamToSE(w.Game.g_tm[1], "away", f);
        // An id below 1 means that the club has no manager, and the name must then be empty rather
        // than null. If the world does give the club a manager, only the instruction check below
        // applies.
        if (Club.GetManagerID(Away) < 1) Assert.Equal("", t.manager);
        Assert.Equal(w.Game.g_tm[1].plyrinst.Length + 1, t.inst.plyrinst.Length);
    }

    /// <summary>
    /// Shares are percentages of the sum. 0.99 against 1.01 gives 49.5 and 50.5, and rounding
    /// halves to even makes both 50; rounding halves up would give 50 and 51, more than 100
    /// together. With no possession on either side the split is 50-50.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 1.01f, 50, 50)]
    [InlineData(1.01f, 0.99f, 50, 50)]
    [InlineData(0f, 0f, 50, 50)]
    [InlineData(2f, 0f, 100, 0)]
    [InlineData(1.2f, 0.8f, 60, 40)]
    public void PossessionSharesRoundHalvesToEven(float home, float away, int h, int a) =>
        Assert.Equal(((byte)h, (byte)a), Game.PossessionShares(home, away));

    /// <summary>
    /// Level 3 takes 7 days off a 30-day injury, level 1 takes 3 and level 0 none, but a 3-day
    /// injury keeps its full length even at level 3.
    /// </summary>
    [Theory]
    [InlineData(30, 3, 23)]
    [InlineData(3, 3, 3)]
    [InlineData(30, 1, 27)]
    [InlineData(30, 2, 25)]
    [InlineData(30, 0, 30)]
    public void TheMedicalCentreShortensInjuries(int days, int level, int expected) =>
        Assert.Equal(expected, Game.MedicalCentreLength(days, level));

    /// <summary>
    /// Second 60 still belongs to minute 1 and second 61 opens minute 2; only exactly 0 gives
    /// minute 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(59f, 1)]
    [InlineData(60f, 1)]
    [InlineData(61f, 2)]
    public void EventMinutesRoundUp(float seconds, int minute) => Assert.Equal(minute, Game.EngineMinute(seconds));

    /// <summary>
    /// Builds a bare fixture from a score and rows of player id, start minute, end minute and
    /// rating, with row i going to sheet slot i.
    /// </summary>
    private static Fixture Sheets(int homeScore, int awayScore, (int id, short start, short end, byte perf)[] home, (int id, short start, short end, byte perf)[] away)
    {
        var f = new Fixture();
        f.score[0] = (byte)homeScore;
        f.score[1] = (byte)awayScore;
        for (int i = 0; i < home.Length; i++) (f.tm1_playerid[i], f.tm1_timestarted[i], f.tm1_timefinished[i], f.tm1_performance[i]) = home[i];
        for (int i = 0; i < away.Length; i++) (f.tm2_playerid[i], f.tm2_timestarted[i], f.tm2_timefinished[i], f.tm2_performance[i]) = away[i];
        return f;
    }

    /// <summary>
    /// The winners' best player keeps the award against a loser rated one point higher (7 against
    /// 8) and loses it at two (7 against 9). In a draw there is no such margin: one point is enough
    /// for the visitor, and equal ratings go to the home player.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 7, 8, 101)]
    [InlineData(1, 0, 7, 9, 201)]
    [InlineData(0, 1, 8, 7, 201)]
    [InlineData(1, 1, 7, 7, 101)]
    [InlineData(1, 1, 7, 8, 201)]
    public void TheWinnersPickIsManOfTheMatchUnlessTheLosersIsTwoBetter(int hs, int @as, byte hp, byte ap, int expected)
    {
        var f = Sheets(hs, @as, new[] { (101, (short)0, (short)90, hp) }, new[] { (201, (short)0, (short)90, ap) });
        Assert.Equal(expected, new Game().FindSeMoM(f));
    }

    [Fact]
    public void TwentyNineMinutesCannotMakeManOfTheMatchButThirtyCan()
    {
        // He has rating 9 and nobody to compete with, so only the minutes can rule him out. An id
        // of 0 means that no one was chosen.
        var f = Sheets(1, 0, new[] { (101, (short)0, (short)29, (byte)9) }, Array.Empty<(int, short, short, byte)>());
        Assert.Equal(0, new Game().FindSeMoM(f));
        f.tm1_timefinished[0] = 30;
        Assert.Equal(101, new Game().FindSeMoM(f));
    }

    [Fact]
    public void GoalsBreakATieInRatingAcrossBothSidesWithOneRunningValue()
    {
        var f = Sheets(0, 0,
            new[] { (101, (short)0, (short)90, (byte)7), (102, (short)0, (short)90, (byte)7) },
            new[] { (201, (short)0, (short)90, (byte)7) });
        f.goal.Add(new Goal { playerid = 101 });
        f.goal.Add(new Goal { playerid = 201 });
        // 101 becomes the home pick with one goal; 201 has only as many, so the away side never picks him.
        Assert.Equal(101, new Game().FindSeMoM(f));
        // Confirms that 201's goal is counted, so he misses out because he only equals the running
        // value, not because his goal was overlooked.
        Assert.Equal(1, Game.GetGoalsFromFixtureForPlayer(f, 201));
    }

    [Fact]
    public void AWatchedMatchIsWrittenBackOnceWithGameIdsSheetsAndTheUsersFitness()
    {
        var (w, f) = Prepared();
        w.Game.LoadFixtureToSE(f, Kickoff, 77);
        // The script gives three goals and two injuries. The third goal is scored by the away
        // side's number 4 for the home side, which makes it an own goal. The injuries differ in
        // length, 20 and 2, and only the longer one is expected in the saved fixture.
        var script = new Script().Add(new Play("goal", "home", 9, 8), new Play("goal", "away", 10, 11, at: 3500f),
            new Play("goal", "home", 4, 6, otherSide: "away", assistSide: "away", at: 4000f),
            new Play("injury", "home", 3, 301, after: 20f, at: 4200f), new Play("injury", "home", 3, 100, after: 2f, at: 4400f));
        HeadlessMatchResult r = HeadlessMatchRunner.Play(w.Game.g_fixInfo, ScriptedMatch.Sides(script));
        // Puts the refusal and the lineup into the message, so that a match that never started can
        // be told from a wrong result.
        Assert.True(r.refused == null, r.refused + " lineup " + string.Join(",", w.Game.g_tm[0].lineup));
        var d = w.Game.g_fixInfo.fixtureInfo;
        int homeScorer = d.home.players[9]!.id, awayScorer = d.away.players[10]!.id;

        w.Game.SaveFixtureFromSE(ref f, r.stats!, r.engine!.matchSetup);
        Assert.Equal((2, 1), ((int)f.score[0], (int)f.score[1]));
        int ownGoal = d.away.players[4]!.id;
        // Goals are grouped by the side they count for, home first, not by time: the own goal at
        // 4000 seconds comes before the away goal at 3500.
        Assert.Equal(new[] { homeScorer, ownGoal, awayScorer }, f.goal.Select(g => g.playerid));
        Assert.Equal(new[] { 0, Constants.CONST_GOALTYPE_OWNGOAL, 0 }, f.goal.Select(g => g.type));
        Assert.Equal(d.home.players[8]!.id, f.assist[0].playerid);
        Assert.Equal(f.goal[0].time, f.assist[0].time);
        Assert.Equal(100, f.possession[0] + f.possession[1]);
        Injury inj = Assert.Single(f.injury);
        Assert.Equal((d.home.players[3]!.id, 20, 301), (inj.playerid, inj.length, inj.type));
        // Engine slot 1 comes back as sheet slot 0, undoing the shift made by the load.
        Assert.Equal(d.home.players[1]!.id, f.tm1_playerid[0]);
        Assert.Equal((0, 90), ((int)f.tm1_timestarted[3], (int)f.tm1_timefinished[3]));
        // The twelfth man did not play: -1 for both times and a rating of 0 mark that, since a
        // start of 0 would mean that he began the match.
        Assert.Equal((-1, -1, 0), ((int)f.tm1_timestarted[11], (int)f.tm1_timefinished[11], (int)f.tm1_performance[11]));
        Assert.Equal(6, f.tm1_performance[3]);
        Assert.NotEqual(0, f.manofmatch);
        int fitness = Player.GetStatus(d.home.players[4]!.id)!.fitness;
        // Fitness from the engine is cut to a whole number when it is stored for the user's
        // players.
        Assert.Equal((int)r.stats!.teams["home"].playerStats[4]!.fitness, fitness);
        Assert.True(fitness < 100);
        // The computer's players are not written back: the status is either absent or still at
        // 100.
        Assert.Equal(100, Player.GetStatus(d.away.players[4]!.id)?.fitness ?? 100);

        int goals = f.goal.Count;
        // Saving the same match again must not add its goals a second time.
        w.Game.SaveFixtureFromSE(ref f, r.stats!, r.engine.matchSetup);
        Assert.Equal(goals, f.goal.Count);
    }
}

/// <summary>
/// Here the earlier meetings in the season schedule, not a leg flag on the fixture, decide what the
/// load writes.
/// </summary>
public class EnginePlayoffLoadTests
{
    private const short Home = TestWorld.Ashford, Away = TestWorld.Brookvale;
    private static readonly DateTime Kickoff = new(2019, 5, 20, 15, 0, 0);

    /// <summary>
    /// A played play-off leg between two clubs with the given score, in the same competition as the
    /// fixture under test so that it counts towards the same tie.
    /// </summary>
    private static Fixture Leg(short home, short away, int hs, int @as, DateTime when)
    {
        var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, competitionid = TestWorld.EnglandSecond, countryid = TestWorld.England, Time = when };
        f.clubid[0] = home;
        f.clubid[1] = away;
        f.score[0] = (byte)hs;
        f.score[1] = (byte)@as;
        f.possession[0] = 50;
        f.possession[1] = 50;
        return f;
    }

    /// <summary>
    /// With no leg played, or with two, extra time and penalties are on and no earlier score is
    /// written. With exactly one, they are off and that leg's score is loaded in its own order:
    /// Away won 2-1 at home, so 2 and 1 are expected although Home now hosts.
    /// </summary>
    [Theory]
    [InlineData(0, true, -1, -1)]
    [InlineData(1, false, 2, 1)]
    [InlineData(2, true, -1, -1)]
    public void APlayOffLegLoadsTheFirstLegScoreOrExtraTimeByThePlayedLegs(int played, bool extra, int leg1Home, int leg1Away)
    {
        var w = TestWorld.Create();
        w.SetToday(Kickoff);
        w.Manage(Home);
        foreach (short club in w.Game.g_ClubData.Keys) w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 30_000 };
        // Legs go in by date before the load, and the case with two played adds both: the swapped
        // one a week before and the goalless one three days before.
        if (played >= 1) w.Game.g_season.Schedule.AddFixture(Leg(Away, Home, 2, 1, Kickoff.AddDays(-7)), Kickoff.AddDays(-7));
        if (played >= 2) w.Game.g_season.Schedule.AddFixture(Leg(Home, Away, 0, 0, Kickoff.AddDays(-3)), Kickoff.AddDays(-3));
        var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, competitionid = TestWorld.EnglandSecond, countryid = TestWorld.England, stadiumid = 300 + Home, Time = Kickoff };
        f.clubid[0] = Home;
        f.clubid[1] = Away;
        w.Game.PreFixture(f, Kickoff);
        for (int i = 0; i < 12; i++) w.Game.g_tm[0].lineup[i] = TestWorld.PlayerId(Home, i + 1);
        var d = w.Game.g_fixInfo.fixtureInfo;
        // -1 is kept where the load writes no first-leg score, so the expected -1 pairs prove that
        // it left these fields alone.
        d.leg1HomeScore = -1;
        d.leg1AwayScore = -1;
        w.Game.LoadFixtureToSE(f, Kickoff, 9);
        Assert.Equal((extra, extra), (d.extraTime, d.penalties));
        Assert.Equal((leg1Home, leg1Away), (d.leg1HomeScore, d.leg1AwayScore));
    }
}
