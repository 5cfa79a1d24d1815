/*
 * Checks how a ManagerProfile turns a club's season into confidence figures: league, cups,
 * finances, media, transfers, the board total and the manager's reputation. ConfidenceWorld.Create
 * builds a managed club with a profile and a league table; a test then sets points through Record
 * and the standing through Order, and reads a calculation from Profile. All three work on the
 * state Create made, so it must run first. The last tests cover the update and reset methods,
 * which store several figures at once, and count the random draws they take.
 */
namespace kv19.Tests.club;

/// <summary>
/// The English top division as a table of four clubs rated 70 over 36 league games; Ashford managed,
/// ranked first by the tie order, so the board expects third place (the objective of the second band).
/// </summary>
internal sealed class ConfidenceWorld
{
    public const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;
    public EconomyWorld W = null!;
    public League Table = null!;
    public Game Game => W.Game;
    public ManagerProfile Profile => W.Game.ManagedProfile!;

    public static ConfidenceWorld Create()
    {
        var cw = new ConfidenceWorld { W = EconomyWorld.Create() };
        var g = cw.W.Game;
        // The season key "2018/2019" appears here, in the CareerEntry below and in the Season
        // property; the three must stay equal, or Season looks up an entry that does not exist.
        g.g_season.SeasonID = "2018/2019";
        // With four clubs, 12 rounds against three opponents make the 36 games, so 9 games played
        // is a quarter of the season and 18 is half.
        g.g_LeagueData[TestWorld.EnglandTop].NumRounds = 12;
        var table = new League { NumClubs = 4, LeagueDataID = TestWorld.EnglandTop, AssocID = TestWorld.England, Division = 1 };
        short[] clubs = { A, B, C, D };
        for (int i = 0; i < 4; i++)
        {
            table.ClubID[i] = clubs[i];
            table.ClubIX[i] = (byte)i;
        }
        g.g_season.Leagues.Add(table);
        cw.Table = table;
        cw.W.Manage(A);
        g.ManagedProfile = new ManagerProfile();
        g.ManagedProfile.CareerHistory[A] = new CareerEntry(A, g.CurrentDate, "2018/2019");
        return cw;
    }

    /// <summary>Sets a club's record and puts the table in the order given, top first.</summary>
    public ConfidenceWorld Record(short club, int won, int drawn, int played)
    {
        // Only the wins, draws and games played of this club change here; its place comes from
        // Order alone. The values must fit a byte.
        int i = Table.IndexOfClub(club);
        Table.GamesWon[i] = (byte)won;
        Table.GamesDrawn[i] = (byte)drawn;
        Table.GamesPld[i] = (byte)played;
        return this;
    }

    /// <summary>
    /// Takes the four clubs from first to last and returns the same world, so that it can follow
    /// Record in one chain.
    /// </summary>
    public ConfidenceWorld Order(params short[] order)
    {
        ClubSeasonWorld.Standing(Table, order);
        return this;
    }

    public SeasonHistory Season => Profile.CareerHistory[A].seasonHistory["2018/2019"];
}

public class ManagerConfidenceTests
{
    private const short A = ConfidenceWorld.A, B = ConfidenceWorld.B, C = ConfidenceWorld.C, D = ConfidenceWorld.D;

    // Ashford against Brookvale, who stands third (the expected place) unless Ashford does.
    [Theory]
    [InlineData("on target early", 5, 2, 5, 2, 7, 1, 0.5)]
    [InlineData("a quarter gone, below the expected place: +15 %", 5, 2, 5, 2, 9, 4, 0.575)]
    [InlineData("a quarter gone, above the expected place: unchanged", 5, 2, 5, 2, 9, 2, 0.5)]
    [InlineData("second half at the top: 0.7 lifted to 1", 7, 2, 7, 0, 18, 1, 1.0)]
    [InlineData("second half below the expected place: +25 %", 5, 2, 5, 2, 18, 4, 0.625)]
    [InlineData("second half above the expected place, not top: unchanged", 5, 2, 5, 2, 18, 2, 0.5)]
    [InlineData("no points against a target: 0", 0, 0, 6, 1, 7, 2, 0.0)]
    [InlineData("a target of no points counts as met", 0, 0, 0, 0, 7, 2, 0.5)]
    public void LeagueValueFromTheTable(string name, int won, int drawn, int rivalWon, int rivalDrawn, int played, int position, double expected)
    {
        // All clubs are rated 70, so the target is simply Brookvale's points, and the value is
        // (points / target) squared minus 0.5. 5 wins and 2 draws give 17 points against 17, hence
        // 0.5; from a quarter of the season on, a place below the expected one multiplies this by
        // 1.15, and from half on by 1.25. 23 points against 21 give about 0.7, which first place
        // in the second half lifts to 1; 0 against 19 would be -0.5 and is held at 0.
        var cw = ConfidenceWorld.Create();
        cw.Record(A, won, drawn, played).Record(B, rivalWon, rivalDrawn, played);
        // Brookvale third, Ashford at his place (never third), Carrow and Dunmore in the others.
        var order = new short[4];
        order[2] = B;
        order[position - 1] = A;
        var rest = new Queue<short>(new[] { C, D });
        // A zero marks a free place. For position 4 the result is C, D, B, A. Position 3 would
        // overwrite Brookvale and leave three free places for two clubs, so Dequeue would throw.
        for (int i = 0; i < 4; i++) if (order[i] == 0) order[i] = rest.Dequeue();
        cw.Order(order);
        float v = cw.Profile.CalculateLeagueResultsConfidence();
        Assert.True(Math.Abs(expected - v) < 1e-3, $"{name}: {v}");
    }

    [Fact]
    public void AStrongerSquadThanTheRivalsRaisesTheTarget()
    {
        var cw = ConfidenceWorld.Create();
        cw.W.Rate(A, 80);
        // Target 17 / (80 / 70) = 14.875, cut to 14: 17 points give (17 / 14)^2 - 0.5.
        cw.Record(A, 5, 2, 7).Record(B, 5, 2, 7).Order(A, C, B, D);
        // About 0.9745. Seven of 36 games is less than a quarter, so first place does not alter
        // the value.
        Assert.Equal(17f / 14 * (17f / 14) - 0.5f, cw.Profile.CalculateLeagueResultsConfidence(), 4);
    }

    [Fact]
    public void AClubInNoTableGetsTheMiddleValue()
    {
        var cw = ConfidenceWorld.Create();
        // Without a table there are no points to compare, and the result is 0.5, the same as for a
        // club exactly on target.
        cw.Game.g_season.Leagues.Clear();
        Assert.Equal(0.5f, cw.Profile.CalculateLeagueResultsConfidence());
    }

    // League value 0.5 (on target early); cup confidences 0.8, 0.4 and 0.2 where present.
    [Theory]
    [InlineData(false, false, false, 50.0)]
    [InlineData(true, false, false, 54.5)]   // 85 / 15 / 0 / 0
    [InlineData(false, true, false, 49.5)]   // 95 / 0 / 5 / 0
    [InlineData(false, false, true, 42.5)]   // 75 / 0 / 0 / 25
    [InlineData(true, true, false, 52.5)]    // 85 / 10 / 5 / 0
    [InlineData(true, false, true, 47.0)]    // 60 / 15 / 0 / 25
    [InlineData(false, true, true, 42.0)]    // 70 / 0 / 5 / 25
    [InlineData(true, true, true, 45.0)]     // 60 / 10 / 5 / 25
    public void ResultsWeighTheLeagueAgainstTheCupsPlayed(bool first, bool second, bool cont, double expected)
    {
        // The figures beside the rows are the weights of league, first cup, second cup and
        // continental cup. With all four present: 0.5 * 60 + 0.8 * 10 + 0.4 * 5 + 0.2 * 25 = 45.
        var cw = ConfidenceWorld.Create();
        cw.Record(A, 5, 2, 7).Record(B, 5, 2, 7).Order(A, C, B, D);
        var p = cw.Profile;
        // -1 means that no exit from this kind of cup is stored; its weight then goes to the other
        // parts, whereas a stored 0 would count as a real, worst result.
        p.tier1Confidence = first ? 0.8f : -1f;
        p.tier2Confidence = second ? 0.4f : -1f;
        p.contConfidence = cont ? 0.2f : -1f;
        Assert.Equal(expected, p.CalculateResultsConfidence(), 3);

        // The weights always sum to 100: every part at 0.5 gives 50.
        if (first) p.tier1Confidence = 0.5f;
        // Only cups already present are changed, because 0.5 in an absent one would bring it into
        // the weighting.
        if (second) p.tier2Confidence = 0.5f;
        if (cont) p.contConfidence = 0.5f;
        Assert.Equal(50, p.CalculateResultsConfidence(), 3);
    }

    [Theory]
    [InlineData(17, 19, false, 30.06)]  // (17/19)^2 - 0.5 = 0.3006
    [InlineData(17, 19, true, 50.0)]    // the takeover floor
    [InlineData(23, 21, true, 69.95)]   // (23/21)^2 - 0.5 = 0.6995, above the floor
    public void AMidSeasonTakeoverPutsAFloorUnderTheResults(int points, int rivalPoints, bool takeover, double expected)
    {
        var cw = ConfidenceWorld.Create();
        // Draws alone let any point total be set directly: 17 draws are 17 points. Games played
        // stays at 7, so the place in the table has no effect, and with no cup stored the league
        // value carries the full weight of 100.
        cw.Record(A, 0, points, 7).Record(B, 0, rivalPoints, 7).Order(A, C, B, D);
        cw.Game.jobApplicationManager.midSeasonTakeover = takeover;
        Assert.Equal(expected, cw.Profile.CalculateResultsConfidence(), 1);
    }

    [Theory]
    [InlineData(100, 50, 50, 50, 95.0)]
    [InlineData(0, 0, 0, -2000, 0.0)]       // never below 0
    [InlineData(100, 400, 100, 200, 112.5)] // no cap: 90 + 10 + 2.5 + 10
    public void BoardConfidence(double results, double financial, double media, double transfers, double expected)
    {
        // The weights are 90 for results, 2.5 each for finances and media, and 5 for transfers: 90
        // + 1.25 + 1.25 + 2.5 = 95 in the first row. In the second, -2000 on transfers alone gives
        // -100, which is held at 0.
        var cw = ConfidenceWorld.Create();
        var p = cw.Profile;
        (p.resultsConfidence, p.financialConfidence, p.mediaConfidence, p.transferConfidence) = (results, financial, media, transfers);
        Assert.Equal(expected, p.CalculateBoardConfidence(), 4);
    }

    // Weekly lines: running income and running costs, each over two sheets; one-off lines must not count.
    [Theory]
    [InlineData("income half again the costs", 900, 600, false, 100.0)]
    [InlineData("costs twice the income: 0", 300, 600, false, 0.0)]
    [InlineData("takeover floor", 300, 600, true, 50.0)]
    [InlineData("no costs yet reads as matched", 900, 0, false, 50.0)]
    public void FinancialConfidenceFromTheRunningLinesOfEverySheet(string name, double income, double costs, bool takeover, double expected)
    {
        var cw = ConfidenceWorld.Create();
        var managed = cw.Game.GetCurrentUserClub()!;
        managed.BalanceSheet.Add(new BalanceSheet());
        var (first, second) = (managed.BalanceSheet[0], managed.BalanceSheet[1]);
        // Each sheet carries half of the income and half of the costs: 900 becomes six lines of
        // 150, and 600 becomes eight lines of 75. A ratio of 900 / 600 = 1.5 gives 100, and 300 /
        // 600 = 0.5 gives 0.
        first.GateReceipts = income / 6; first.Merchandise = income / 6; first.SeasonTicketReceipts = income / 6;
        second.Sponsor = income / 6; second.TVRevenue = income / 6; second.OtherIncome = income / 6;
        first.PlayerWages = costs / 8; first.GroundMaintenance = costs / 8; first.OtherOutgoings = costs / 8; first.StaffWages = costs / 8;
        second.TrainingGround = costs / 8; second.YouthAcademy = costs / 8; second.Administration = costs / 8; second.Overheads = costs / 8;
        // If these lines counted, the first row would compare 3,000,900 with 5,000,600, and its
        // ratio would fall from 1.5 to about 0.6.
        first.CashInjection = 1e6; first.TransfersIn = 1e6; second.PrizeMoney = 1e6; second.TransfersOut = 5e6;
        cw.Game.jobApplicationManager.midSeasonTakeover = takeover;
        Assert.True(Math.Abs(expected - cw.Profile.CalculateFinancialConfidence()) < 1e-9, name);
    }

    /// <summary>Sets the game's generator to a state whose next draw below 9 is the one given.</summary>
    private static void NextMediaDraw(Game g, int d)
    {
        // The search ends only when a seed yields d, so d must lie between 0 and 8; any other
        // value would loop forever. Each seed is tried on a separate generator, which leaves the
        // draw itself still to come in the game's own.
        for (int seed = 1; ; seed++)
            if (new RNG(seed).GetRand(9) == d)
            {
                g.Random.SetSeed(seed);
                return;
            }
    }

    [Theory]
    [InlineData(10, 3, 0, false, 30.0)]
    [InlineData(10, 3, 5, false, 23.1)]
    [InlineData(10, 3, 6, false, 25.8)]
    [InlineData(10, 9, 0, false, 90.0)]
    [InlineData(3, 0, 0, false, 50.0)]   // fewer than four questions
    [InlineData(10, 3, 0, true, 50.0)]
    [InlineData(4, 0, 0, false, 0.0)]
    public void MediaConfidenceFromTheSeasonsAnswers(int received, int answered, int draw, bool takeover, double expected)
    {
        // Three answers out of ten give 30, which the draws 5 and 6 lower to 23.1 and 25.8, and a
        // takeover lifts to 50. Four questions received are the fewest that count: with none
        // answered they give 0, while three give 50.
        var cw = ConfidenceWorld.Create();
        cw.Season.mediaQuestionsReceived = (byte)received;
        cw.Season.mediaQuestionsAnswered = (byte)answered;
        cw.Game.jobApplicationManager.midSeasonTakeover = takeover;
        // Seeded directly before the calculation, so that nothing in the setup can use up the
        // chosen draw.
        NextMediaDraw(cw.Game, draw);
        Assert.Equal(expected, cw.Profile.CalculateMediaConfidence(), 6);
    }

    [Theory]
    [InlineData("unchanged squad", 0, false, 50.0)]
    [InlineData("no reference rating counts as unchanged", 1, false, 50.0)]
    [InlineData("squad weakened by a tenth", 2, false, 43.0)]
    [InlineData("weakened, takeover floor", 2, true, 50.0)]
    public void TransferConfidenceAgainstTheSquadAsTheSpellBegan(string name, int change, bool takeover, double expected)
    {
        var cw = ConfidenceWorld.Create();
        var managed = cw.Game.GetCurrentUserClub()!;
        // Taking the references from the squad as it stands makes the comparison level, which
        // gives 50; the cases below then shift them.
        managed.StartRating = Club.GetAverageRatingPrecise(A);
        managed.StartPotential = Club.GetAveragePotenial(A);
        if (change == 1) managed.StartRating = managed.StartPotential = 0;
        // Today's rating becomes 90 % of the reference, while the potential stays level.
        if (change == 2) managed.StartRating = Club.GetAverageRatingPrecise(A) / 0.9f;
        cw.Game.jobApplicationManager.midSeasonTakeover = takeover;
        Assert.True(Math.Abs(expected - cw.Profile.CalculateTransferConfidence()) < 1e-3, name);
    }

    [Fact]
    public void UpdatingEverythingDrawsOnceAndResultsWithTheBoardNever()
    {
        var cw = ConfidenceWorld.Create();
        cw.Record(A, 5, 2, 7).Record(B, 5, 2, 7).Order(A, C, B, D);
        // The game's generator is shared, so one draw more or less here would shift the random
        // results that follow it.
        Assert.Equal(1, cw.W.DrawsOf(() => cw.Profile.UpdateAllConfidence()));
        Assert.Equal(0, cw.W.DrawsOf(() => cw.Profile.UpdateResultsAndBoardConfidence()));
        // The media value draws also when it does not use the draw.
        Assert.Equal(1, cw.W.DrawsOf(() => cw.Profile.CalculateMediaConfidence()));
    }

    [Fact]
    public void UpdatingEverythingFeedsTheNewResultsToTheFansAndTheBoard()
    {
        var cw = ConfidenceWorld.Create();
        cw.Record(A, 0, 17, 7).Record(B, 0, 19, 7).Order(A, C, B, D);
        var p = cw.Profile;
        p.UpdateAllConfidence();
        Assert.Equal(30.06, p.resultsConfidence, 1);
        Assert.Equal(p.resultsConfidence, p.fansConfidence);
        Assert.Equal(50, p.mediaConfidence);
        // The 1.25 is the media share, 50 / 100 * 2.5. A board figure worked out before the new
        // results were stored would not match this sum, so the order inside UpdateAllConfidence
        // matters.
        double board = (float)p.resultsConfidence / 100f * 90f + (float)p.financialConfidence / 100f * 2.5f + 1.25 + (float)p.transferConfidence / 100f * 5f;
        Assert.Equal(board, p.boardConfidence, 4);
    }

    [Fact]
    public void ResettingForANewJobKeepsTheCupConfidences()
    {
        var cw = ConfidenceWorld.Create();
        var p = cw.Profile;
        (p.boardConfidence, p.resultsConfidence, p.financialConfidence, p.fansConfidence, p.mediaConfidence, p.transferConfidence) = (1, 2, 3, 4, 5, 6);
        p.tier1Confidence = 0.4f;
        p.expectedCupResults = new short[] { 3, 4, 0 };
        p.expectedCupFinal = 1;
        p.ResetConfidenceAndExpectations();
        // The six fields held 1 to 6 before the reset, so one left out of it would show here.
        Assert.All(new[] { p.boardConfidence, p.resultsConfidence, p.financialConfidence, p.fansConfidence, p.mediaConfidence, p.transferConfidence }, v => Assert.Equal(50, v));
        Assert.Equal(new short[] { -1, -1, -1 }, p.expectedCupResults);
        Assert.Equal(0, p.expectedCupFinal);
        Assert.Equal(0.4f, p.tier1Confidence);
    }

    [Fact]
    public void ReputationIsGamePointsPerGamePlusTheLevel()
    {
        var cw = ConfidenceWorld.Create();
        var p = cw.Profile;
        cw.Game.ManagerLevel = 3;
        // No points over no games is a floating-point 0 / 0, which yields NaN instead of an
        // exception, and adding the level keeps it NaN. Callers must expect this before the first
        // match.
        Assert.True(double.IsNaN(p.CalculateCurrentClubManagerRep()), "no game managed yet");
        cw.Season.gamePoints = 700;
        cw.Season.gamesPlayed = 10;
        p.CareerHistory[A].seasonHistory["2017/2018"] = new SeasonHistory { gamePoints = 500, gamesPlayed = 10 };
        var earlier = new CareerEntry(B, TestWorld.Start, "2016/2017");
        earlier.seasonHistory["2016/2017"].gamePoints = 2400;
        earlier.seasonHistory["2016/2017"].gamesPlayed = 20;
        p.CareerHistory[B] = earlier;
        // The season alone gives 700 / 10 + 3 = 73. Both seasons at this club give 1200 / 20 + 3 =
        // 63, and the whole career, with the earlier club, 3600 / 40 + 3 = 93. Points and games
        // are summed before dividing, so longer seasons weigh more.
        Assert.Equal(73, p.CalculateSeasonRep(), 9);
        Assert.Equal(63, p.CalculateCurrentClubManagerRep(), 9);
        Assert.Equal(3600.0 / 40 + 3, p.CalculateCareerManagerRep(), 9);
    }
}
