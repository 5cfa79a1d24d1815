namespace kv19.Tests.matchview;

/// <summary>The engine's queued body animations reaching the figures' animators.</summary>
public sealed class AnimationBridgeTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public AnimationBridgeTests()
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

    private MatchPlayer Home(int number) => view.match.teams[meConst.KEY_home].players.Values.First(p => p.playerNum == number);

    [Theory]
    [InlineData(PlayerAnimation.PASS, 0f, 0.28f)]
    [InlineData(PlayerAnimation.PASS, 1f, 0.4f)]
    [InlineData(PlayerAnimation.CONTROL, 0f, 0.25f)]
    [InlineData(PlayerAnimation.CHEST, 0f, 0.35f)]
    [InlineData(PlayerAnimation.THROW_IN, 0f, 0.75f)]
    [InlineData(PlayerAnimation.FOULED, 0f, 0f)]
    [InlineData(PlayerAnimation.GET_UPSET, 0f, 0f)]
    [InlineData((PlayerAnimation)40, 0f, 0f)]
    public void TheLeadTimeIsTheClipsContactMomentDividedByItsSpeedWhereTheKindSaysSo(PlayerAnimation kind, float power, float lead) =>
        Assert.Equal(lead, view.GetAnimationDelay(kind, power), 4);

    [Fact]
    public void AThrowInResetsTheFigureThenThrowsTowardsItsTarget()
    {
        var throwIn = new cPlayerAnimation(Home(3), PlayerAnimation.THROW_IN, 10f) { targetPos = new v3d(20f, -30f, 0f) };
        view.PlayPlayerAnimation(throwIn, 10f);
        SeController.PlayerVisuals figure = view.GetPlayerVisual(3, true)!;
        Assert.Equal(new[] { "Reset", "ThrowIn" }, figure.playerAnimator.Fired);
        Assert.Equal("ThrowIn", figure.playerAnimator.Current!.Name);
        Assert.Equal((20f, -30f), (figure.passPos.vx, figure.passPos.vy));
        Assert.Same(throwIn, figure.lastAnimPlayed);
    }

    [Fact]
    public void ADiveMarksTheKeeperDivingAndALongPassPlaysTheLongClip()
    {
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(1), PlayerAnimation.DIVE_LOW, 5f) { mirror = true }, 5f);
        SeController.PlayerVisuals keeper = view.GetPlayerVisual(1, true)!;
        Assert.True(keeper.isDiving && !keeper.hitGroundAfterDive && keeper.playerAnimator.GetBool("MirrorAnim"));
        Assert.Equal(SeController.PitchPlayerType.HOME_GOALKEEPER, keeper.type);
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(5), PlayerAnimation.PASS, 6f) { power = 1f }, 6f);
        Assert.Equal("PassLong", view.GetPlayerVisual(5, true)!.playerAnimator.Current!.Name);
    }

    [Fact]
    public void ARecordReleasedAtTheShownTimeItselfPlaysOnlyOnceTheTimeHasPassedIt()
    {
        view.time = 100f;
        var due = new cPlayerAnimation(Home(7), PlayerAnimation.SHOOT, 100f);
        var earlier = new cPlayerAnimation(Home(8), PlayerAnimation.TACKLE, 99.5f);
        view.scene.animationsDue.Clear();
        view.scene.animationsDue.Add(due);
        view.scene.animationsDue.Add(earlier);
        view.PlayReleasedAnimations();
        Assert.Empty(view.GetPlayerVisual(7, true)!.playerAnimator.Fired);
        Assert.Equal(new[] { "Tackle" }, view.GetPlayerVisual(8, true)!.playerAnimator.Fired);
        view.scene.animationsDue.Clear();
        view.time = 100.05f;
        view.PlayReleasedAnimations();
        Assert.Equal(new[] { "Shoot" }, view.GetPlayerVisual(7, true)!.playerAnimator.Fired);
    }

    [Fact]
    public void TheSameAnimationQueuedTwiceForOneStartPlaysOnce()
    {
        cMatch m = view.match;
        int before = m.playerAnimations.Count;
        m.queuePlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.HEADER, 200f), view.GetAnimationDelay(PlayerAnimation.HEADER, 0f));
        m.queuePlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.HEADER, 200f), view.GetAnimationDelay(PlayerAnimation.HEADER, 0f));
        m.queuePlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.HEADER, 201f), view.GetAnimationDelay(PlayerAnimation.HEADER, 0f));
        Assert.Equal(before + 2, m.playerAnimations.Count);
        Assert.Contains(m.playerAnimations, a => a.player == Home(9) && Math.Abs(a.time - (200f - 0.42f / 1.1f)) < 1e-4f);
    }
}
