/*
 * Checks the questions other parts put to SeController: the result for the user, who has the ball
 * or gets it next, and which players stand nearest to it. Each test gets a freshly loaded match
 * and a view that is not running, writes match fields directly and then calls one query. The
 * preference store and the current game are static, so they are swapped for the test and put back
 * afterwards.
 */
namespace kv19.Tests.matchview;

/// <summary>What the scene's parts ask the match view: who has the ball, and how the match stands for the user.</summary>
public sealed class MatchQueriesTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the game from before
    /// the match is loaded.
    /// </summary>
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public MatchQueriesTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>
    /// Home and away scores stay in that order in the data while userSide changes, so 2-1 is a win
    /// for home and a defeat for away.
    /// </summary>
    [Theory]
    [InlineData("home", 2, 1, SeController.MatchResult.WON)]
    [InlineData("away", 2, 1, SeController.MatchResult.LOST)]
    [InlineData("away", 0, 3, SeController.MatchResult.WON)]
    [InlineData("home", 1, 1, SeController.MatchResult.DRAW)]
    public void TheResultIsTheUsersSidesScoreAgainstTheOther(string userSide, int home, int away, SeController.MatchResult expected)
    {
        view.homeAway = userSide;
        view.match.matchStats.teams[meConst.KEY_home].score = (byte)home;
        view.match.matchStats.teams[meConst.KEY_away].score = (byte)away;
        Assert.Equal(expected, view.GetMatchResult());
    }

    [Fact]
    public void ThePlayerOnTheBallAndTheNextOneAreFoundOnTheirOwnSidesAndNobodyGivesNone()
    {
        cMatch m = view.match;
        m.teamInPlay = meConst.KEY_away;
        m.playerOnBall = 7;
        m.nextTeamInPlay = meConst.KEY_home;
        m.nextPlayerOnBall = 4;
        MatchPlayer onBall = view.GetPlayerOnBall()!;
        Assert.Equal((meConst.KEY_away, 7), (onBall.team.homeAway, onBall.playerNum));
        // Player numbers count from 1 and the figure arrays from 0, so number 7 is index 6 and
        // number 4 is index 3.
        Assert.Same(view.team2Players[6], view.GetPlayerOnBallVisual());
        Assert.Same(view.team1Players[3], view.GetNextPlayerOnBallVisual());
        Assert.Same(view.team2Players[0], view.getPlayerFromIndex(1, 0));
        // An index equal to the array's length is one past the end and gives null instead of
        // throwing.
        Assert.Null(view.getPlayerFromIndex(0, view.team1Players.Length));
        // Number 0 stands for nobody on the ball, and both the match player and his figure must
        // then be null.
        m.playerOnBall = 0;
        Assert.Null(view.GetPlayerOnBall());
        Assert.Null(view.GetPlayerOnBallVisual());
    }

    [Fact]
    public void TheNearestTwoOfEachSideAreTheOneStandingOnTheBallThenTheNextNearest()
    {
        MatchPlayer on = view.match.teams[meConst.KEY_away].teamPos.Values.First();
        v3d at = on.getPosition(view.liveTime);
        // The ball is put on the player's own spot, clamped to the walls, so that his distance
        // comes out as exactly 0. Clamping a clone leaves the vector returned by getPosition
        // alone.
        v3d.copy(cMatch.clampInsideWalls(v3d.clone(at), 0f), view.ballPos);
        view.ClampPlayers();
        Assert.Equal((on.playerNum, 0f), (view.awayCD1Pl, view.awayCD1));
        Assert.True(view.awayCD2Pl != 0 && view.awayCD2Pl != on.playerNum && view.awayCD2 >= view.awayCD1);
        Assert.True(view.homeCD1Pl != 0 && view.homeCD1 <= view.homeCD2);
    }
}
