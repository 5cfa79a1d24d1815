/*
 * Checks how Matchday turns other fixtures' goals and red cards into live-score events, and how it
 * builds the opening live table. Matchday's results are read back from the lists on Game.instance,
 * so a test calls World first to install the career there and empty those lists. Played then
 * builds the fixture under test, and Mine stands for the user's own match, whose competition
 * decides whether that fixture counts. The career itself is shared, and so is the static
 * live-scores switch, which the last test has to put back.
 */
namespace kv19.Tests.matchview;

/// <summary>The fixtures played alongside the user's, turned into timed events and the live table's rows.</summary>
public class LiveScoresTests
{
    /// <summary>
    /// Built on first use and then kept for the whole class, so changes a test makes to it outlast
    /// that test; World renews just the three live lists.
    /// </summary>
    private static readonly Lazy<Game> Career = new(() => NewGameWorld.Start(seed: 4));

    private static Game World()
    {
        Game g = Career.Value;
        Game.instance = g;
        g.g_LiveScores = new List<LiveScoresOutput>();
        g.g_allGames = new List<LiveScoresOutput>();
        g.g_LiveTable = new List<LiveTableOutput>();
        return g;
    }

    // Two clubs of the user's division other than his, with their first players on the sheets.
    private static Fixture Played(Game g, int competitionid)
    {
        // Requiring four clubs keeps positions 1 and 2 within the league's club list; First throws
        // if no league is that large.
        League league = g.g_season.Leagues.First(l => l.NumClubs >= 4);
        short home = league.ClubID[1], away = league.ClubID[2];
        var f = new Fixture { clubid = new[] { home, away }, competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE, competitionid = competitionid };
        List<int> h = Club.GetPlayers(home), a = Club.GetPlayers(away);
        // Each club must have at least 18 players, or the indexing throws. The tests pick scorers
        // and carded players by these sheet positions.
        for (int i = 0; i < 18; i++)
        {
            f.tm1_playerid[i] = h[i];
            f.tm2_playerid[i] = a[i];
        }
        f.possession = new byte[] { 50, 50 };
        return f;
    }

    private static Fixture Mine(int competitionid) => new() { competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE, competitionid = competitionid };

    [Fact]
    public void EachRedCardCarriesTheScoreStrictlyBeforeItsMinuteAndOwnGoalsCountForTheOtherSide()
    {
        Game g = World();
        Fixture f = Played(g, 7);
        int homeScorer = f.tm1_playerid[9], awayScorer = f.tm2_playerid[9], awayDefender = f.tm2_playerid[3];
        // Listed out of minute order on purpose: the expected 12, 40, 55, 70 appears only if the
        // goals are sorted. The running score is then 1-0, 2-0, 3-0, 3-1.
        f.goal = new List<Goal>
        {
            new() { playerid = awayScorer, time = 70 },
            new() { playerid = homeScorer, time = 12 },
            new() { playerid = awayDefender, time = 40, type = Constants.CONST_GOALTYPE_OWNGOAL },   // for the home side
            new() { playerid = homeScorer, time = 55, type = Constants.CONST_GOALTYPE_PENALTY },
        };
        f.red = new List<GameEvent> { new() { playerid = f.tm1_playerid[4], time = 55 }, new() { playerid = awayDefender, time = 30 } };

        Matchday.SetTodaysFixturesLiveScores(f, DateTime.MinValue, Mine(7));

        // Cards come first in the list and goals after them, each group in minute order, so index
        // 4 below is the third goal, the 55th-minute penalty.
        var events = g.g_LiveScores!.Select(e => (e.redCard, e.eventTime, e.homeScore, e.awayScore, e.HomeEvent)).ToArray();
        Assert.Equal(new[]
        {
            (true, 30, 1, 0, false),   // after the 12th-minute goal
            (true, 55, 2, 0, true),    // the penalty in the same minute is not counted yet
            (false, 12, 1, 0, true),
            (false, 40, 2, 0, true),   // the own goal raises the home score
            (false, 55, 3, 0, true),
            (false, 70, 3, 1, false),
        }, events);
        Assert.Equal(Constants.CONST_GOALTYPE_PENALTY, g.g_LiveScores![4].type);
        Assert.Equal(30, g.g_LiveScores[0].cardTime);
        Assert.Equal(new[] { 30, 55 }, f.red.Select(r => r.time));   // the fixture keeps its cards in minute order
        LiveScoresOutput final = Assert.Single(g.g_allGames!);
        Assert.Equal((3, 1), (final.homeScore, final.awayScore));
        Assert.Equal(Club.GetName(f.clubid[0]), final.homeClubName);
    }

    [Fact]
    public void AnotherCompetitionAddsNothingAndAGoallessFixtureOnlyItsGameRow()
    {
        Game g = World();
        Fixture other = Played(g, 7);
        // The goal matters: without it an empty event list would not show that the differing
        // competition, 7 against 8, kept the fixture out.
        other.goal.Add(new Goal { playerid = other.tm1_playerid[9], time = 5 });
        Matchday.SetTodaysFixturesLiveScores(other, DateTime.MinValue, Mine(8));
        Assert.Empty(g.g_LiveScores!);
        Assert.Empty(g.g_allGames!);

        Fixture goalless = Played(g, 8);
        Matchday.SetTodaysFixturesLiveScores(goalless, DateTime.MinValue, Mine(8));
        Assert.Empty(g.g_LiveScores!);
        LiveScoresOutput row = Assert.Single(g.g_allGames!);
        Assert.Equal((0, 0, false, false), (row.homeScore, row.awayScore, row.goalEvent, row.redCard));
    }

    [Fact]
    public void TheLiveTableStartsFromTheUsersLeagueInTableOrder()
    {
        Game g = World();
        // Run before the live table is set up and before the expected values are read, so both
        // rest on the same table order.
        Helpers.calculateTableEntries();
        League league = Helpers.GetLeagueFromSeason(Club.GetLeagueDataId(g.GetCurrentUserClubID()))!;
        LiveTable last = Matchday.SetUpLiveTable()!;
        Assert.Equal(league.NumClubs, g.g_LiveTable!.Count);
        for (int i = 0; i < league.NumClubs; i++)
        {
            LiveTableOutput row = g.g_LiveTable[i];
            // ClubIX turns a table place into the club's index within the league, which ClubID,
            // GetPoints and GetGoalDifference take; place i is shown as position i + 1.
            int ix = league.ClubIX[i];
            Assert.Equal((league.ClubID[ix], i + 1, i + 1, league.GetPoints(ix), league.GetPoints(ix), league.GetGoalDifference(ix)),
                (row.clubID, row.StartPosition, row.currentPosition, row.startingPoints, row.currentPoints, row.StartingGD));
        }
        Assert.Equal(g.g_LiveTable[^1].clubID, last.clubID);
    }

    [Fact]
    public void WithLiveScoresOffNothingIsBuilt()
    {
        Game g = World();
        // The switch is static, so the finally block restores it even when an assertion fails;
        // otherwise later tests would run with live scores off.
        bool was = Constants.LIVE_SCORES_ENABLED;
        Constants.LIVE_SCORES_ENABLED = false;
        try
        {
            Assert.Null(Matchday.SetUpLiveTable());
            Assert.Null(Matchday.SetUpLiveTable(true));
            Assert.Null(Matchday.AddLiveTableRow(new LiveTable()));
            Assert.Empty(g.g_LiveTable!);
        }
        finally { Constants.LIVE_SCORES_ENABLED = was; }
    }
}
