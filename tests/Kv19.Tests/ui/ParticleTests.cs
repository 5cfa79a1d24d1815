/*
 * Checks where reward particles aim, how each reward starts its effect, and how an effect runs
 * out. The constructor draws the in-game interface because the currency icons the particles fly to
 * are part of it. An effect finds its icon and emits its particles by its first frame, so tests
 * set the target before that frame and then move the clock until the effect has destroyed itself.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The reward particles: they fly to their currency icon after two seconds and the effect removes itself.</summary>
public sealed class ParticleTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 3);
    private readonly UiHarness h;

    public ParticleTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The cast value 9 takes the fallback path, which ends in KVCredits/Image where COINS ends in
    /// KVCredits/CoinImage.
    /// </summary>
    [Theory]
    [InlineData(ParticleController.ParticleTarget.CASH, false, "OverlayCanvas/BottomBar/CurrencyBar/ClubCash/Image")]
    [InlineData(ParticleController.ParticleTarget.COINS, false, "OverlayCanvas/BottomBar/CurrencyBar/KVCredits/CoinImage")]
    [InlineData(ParticleController.ParticleTarget.TOKEN, true, "OverlayCanvas/TopBar/CurrencyBar/Clubpoints/Image")]
    [InlineData((ParticleController.ParticleTarget)9, false, "OverlayCanvas/BottomBar/CurrencyBar/KVCredits/Image")]
    public void EachTargetFliesToItsIconOnItsLayout(ParticleController.ParticleTarget target, bool desktop, string path)
    {
        // The layout flag is static and shared with other tests, so it is put back in the finally
        // block even when the assertion fails.
        bool was = Game.isDesktop;
        Game.isDesktop = desktop;
        try
        {
            Assert.Equal(path, ParticleController.IconPath(target));
        }
        finally
        {
            Game.isDesktop = was;
        }
    }

    [Theory]
    [InlineData("cash", ParticleController.ParticleTarget.CASH, "FlyingCash")]
    [InlineData("credits", ParticleController.ParticleTarget.COINS, "FlyingCredit")]
    [InlineData("club points", ParticleController.ParticleTarget.TOKEN, "FlyingToken")]
    [InlineData("manager points", ParticleController.ParticleTarget.MANAGER, "FlyingManager")]
    public void EachRewardStartsAParticleEffectAtItsSourceThatFliesToItsIcon(string reward, ParticleController.ParticleTarget target, string name)
    {
        Widget source = h.UI.overlayCanvas!.AddChild("Source");
        source.SetFixed(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(120, 60));
        // Each arm gives the draw method itself, to be called once below; the manager's is the
        // default arm.
        Action<Widget> draw = target switch
        {
            ParticleController.ParticleTarget.CASH => h.UI.DrawCashFlying,
            ParticleController.ParticleTarget.COINS => h.UI.DrawCreditsFlying,
            ParticleController.ParticleTarget.TOKEN => h.UI.DrawTokensFlying,
            _ => h.UI.DrawManagerFlying,
        };
        // Read before the effect starts and compared after it has ended: particles must not draw
        // from the game's own random numbers, or showing a reward would change what the game rolls
        // next.
        int seed = game.Random.GetSeed();
        draw(source);
        h.Frame();
        Widget? effect = h.UI.overlayCanvas.FindByName(name);
        Assert.True(effect != null, reward + ": no effect");
        ParticleController pc = effect!.Get<ParticleController>()!;
        Assert.Equal(target, pc.target);
        Assert.True(pc.Alive > 0, reward);
        // It bursts where the reward came from, and flies where its target says.
        Assert.True(System.Numerics.Vector2.Distance(source.Rect.Center, effect.Rect.Center) < 1f, reward);
        // The leading slash makes the path start at the scene root. The target has to be that very
        // widget; the manager effect is left out of this check.
        if (target != ParticleController.ParticleTarget.MANAGER) Assert.Same(SceneManager.Find("/" + ParticleController.IconPath(target)), pc.pointToMoveTo);
        // The flying pictures must not take presses meant for the buttons beneath them.
        Assert.All(effect.GetAllInChildren<Image>(), i => Assert.False(i.RaycastTarget));
        // Five seconds cover the two of waiting, the flight and the removal.
        h.Tick(5.0);
        Assert.True(effect.IsDestroyed, reward + ": the effect stayed");
        Assert.Equal(seed, game.Random.GetSeed());
    }

    [Fact]
    public void TheParticlesReachTheIconAndTheEffectRemovesItself()
    {
        Widget effect = h.UI.overlayCanvas!.AddChild("RewardEffect");
        effect.SetFixed(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10));
        ParticleController pc = effect.Add<ParticleController>();
        // Set between adding the component and the first frame, since the icon has been looked up
        // by the end of that frame.
        pc.target = ParticleController.ParticleTarget.COINS;
        h.Frame();
        Assert.NotNull(pc.pointToMoveTo);
        // The particles come in one burst: all of them are alive after a single frame.
        Assert.Equal(pc.particleCount, pc.Alive);
        // The clock reads 1.5 here, before the flight; 2.5 after the next tick, when it is under
        // way; and 5.5 at the end, when the effect is gone.
        h.Tick(1.5);
        Assert.Equal(0f, pc.lerpT);   // nothing flies before two seconds
        h.Tick(1.0);
        Assert.True(pc.lerpT > 0f);
        h.Tick(3.0);
        Assert.True(effect.IsDestroyed);
    }
}
