namespace kv19.Tests.matchview;

/// <summary>The per-frame update of the figures from the engine state: celebrations, applause, names.</summary>
public sealed class PlayerUpdateTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public PlayerUpdateTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        view.introDelay = false;
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    [Fact]
    public void AGoalHasTheScorerCelebrateTheOtherSideUpsetAndOffersTheSkipUntilItIsOver()
    {
        cMatch m = view.match;
        m.engineState = engineStates.GOAL;
        m.engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(9, meConst.KEY_home) } };
        m.teamInPlay = m.nextTeamInPlay = meConst.KEY_home;
        m.playerOnBall = m.nextPlayerOnBall = 9;
        m.nextEngineState = engineStates.GOAL_CELEBRATION;
        m.highlightState = cMatch.IN_HIGHLIGHT;
        view.speedLevel = 3;
        view.UpdateAllPlayers();
        Assert.True(view.GetPlayerVisual(9, true)!.isCelebrating);
        Assert.False(view.GetPlayerVisual(8, true)!.isCelebrating);
        Assert.True(view.GetPlayerVisual(4, false)!.isUpset);
        Assert.True(view.GetPlayerVisual(9, true)!.nameVisible);
        Assert.Equal(SeController.SkipReason.GOAL_CELEBRATION, view.currentSkip);

        m.engineState = engineStates.END_GOAL_CELEBRATION;
        m.engineStateInfo = null;
        view.UpdateAllPlayers();
        Assert.False(view.GetPlayerVisual(9, true)!.isCelebrating);
        Assert.False(view.GetPlayerVisual(4, false)!.isUpset);
        Assert.Equal(SeController.SkipReason.NONE, view.currentSkip);
    }

    [Fact]
    public void AtOneTimesSpeedTheSkipIsNeverOffered()
    {
        cMatch m = view.match;
        m.engineState = engineStates.GOAL;
        m.engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(9, meConst.KEY_home) } };
        m.highlightState = cMatch.IN_HIGHLIGHT;
        view.speedLevel = 0;
        view.UpdateAllPlayers();
        Assert.Equal(SeController.SkipReason.NONE, view.currentSkip);
    }
}
