/*
 * Checks how manager points turn into levels. Career makes a game with a given level and points
 * and 10 club points, AddManagerPoints applies an award, and the tests read the level, the points
 * carried over, the club points and the flag for the level-up dialog.
 */
namespace kv19.Tests;

public class ManagerPointsTests
{
    private static Game Career(int level, int points)
    {
        var g = new Game { ManagerLevel = level, ManagerPoints = points, clubPoints = 10 };
        Game.instance = g;
        return g;
    }

    private static ManagerPointAward Win() => new(Constants.CONST_MANAGER_REWARD_WIN_MATCH.ReasonTextKey, Constants.CONST_MANAGER_REWARD_WIN_MATCH.ManagerPoints);

    [Fact]
    public void FourWinsFromANewCareerReachLevelTwoOnTheSecondAndCarryTheRest()
    {
        Game g = Career(1, 0);
        // A win is worth 25 but adds 50, and level 1 needs 100: the second win reaches it exactly
        // and leaves 0.
        var seen = new List<(int Level, int Points)>();
        for (int i = 0; i < 4; i++)
        {
            g.AddManagerPoints(Win(), false);
            seen.Add((g.ManagerLevel, g.ManagerPoints));
        }
        Assert.Equal(new[] { (1, 50), (2, 0), (2, 50), (2, 100) }, seen);
        Assert.Equal(10 + Constants.CONST_MANAGER_LEVEL_REWARDS[2].ClubPoints, g.clubPoints);
        Assert.True(g.showLevelUpModalOnContinue);
        Assert.Equal(25, Constants.CONST_MANAGER_REWARD_WIN_MATCH.ManagerPoints);
    }

    /// <summary>
    /// Awards count double here too: 500 gives 1000, less the 100 for level 1, so 900 remain; 2990
    /// plus 10 meets the 3000 of level 9 exactly.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 500, 2, 900)]   // far more than two levels need: one level only
    [InlineData(10, 40, 50, 10, 140)] // the top level only collects points
    [InlineData(9, 2990, 5, 10, 0)]   // the award that reaches level 10
    public void AnAwardRaisesTheLevelByOneAtMost(int level, int points, int awardPoints, int newLevel, int newPoints)
    {
        Game g = Career(level, points);
        g.AddManagerPoints(new ManagerPointAward("won-game", awardPoints), false);
        Assert.Equal(newLevel, g.ManagerLevel);
        Assert.Equal(newPoints, g.ManagerPoints);
    }

    [Fact]
    public void WithTheDebugToolsRunningALevelUpAsksForNoDialog()
    {
        // 90 plus 50 passes the 100 needed, so the level does rise and only the dialog is held
        // back.
        Game g = Career(1, 90);
        g.DEBUG_TOOLS_PROCESSING = true;
        g.AddManagerPoints(Win(), false);
        Assert.Equal(2, g.ManagerLevel);
        Assert.False(g.showLevelUpModalOnContinue);
    }
}
