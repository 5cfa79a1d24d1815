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

    [Theory]
    [InlineData(ParticleController.ParticleTarget.CASH, false, "OverlayCanvas/BottomBar/CurrencyBar/ClubCash/Image")]
    [InlineData(ParticleController.ParticleTarget.COINS, false, "OverlayCanvas/BottomBar/CurrencyBar/KVCredits/CoinImage")]
    [InlineData(ParticleController.ParticleTarget.TOKEN, true, "OverlayCanvas/TopBar/CurrencyBar/Clubpoints/Image")]
    [InlineData((ParticleController.ParticleTarget)9, false, "OverlayCanvas/BottomBar/CurrencyBar/KVCredits/Image")]
    public void EachTargetFliesToItsIconOnItsLayout(ParticleController.ParticleTarget target, bool desktop, string path)
    {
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

    [Fact]
    public void TheParticlesReachTheIconAndTheEffectRemovesItself()
    {
        Widget effect = h.UI.overlayCanvas!.AddChild("RewardEffect");
        effect.SetFixed(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10));
        ParticleController pc = effect.Add<ParticleController>();
        pc.target = ParticleController.ParticleTarget.COINS;
        h.Frame();
        Assert.NotNull(pc.pointToMoveTo);
        Assert.Equal(pc.particleCount, pc.Alive);
        h.Tick(1.5);
        Assert.Equal(0f, pc.lerpT);   // nothing flies before two seconds
        h.Tick(1.0);
        Assert.True(pc.lerpT > 0f);
        h.Tick(3.0);
        Assert.True(effect.IsDestroyed);
    }
}
