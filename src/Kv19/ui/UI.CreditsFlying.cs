using System.Numerics;

namespace kv19;

// The reward effects: a burst at what gave the reward whose particles then fly to the icon the reward went to.
public partial class UI
{
    private static readonly Color32 CoinColour = new(0xF5, 0xC2, 0x42, 0xFF);

    /// <summary>Credits burst from the source and fly to the credits icon of the currency bar; nothing without a source.</summary>
    public void DrawCreditsFlying(Widget source) => DrawRewardEffect(source, ParticleController.ParticleTarget.COINS, "FlyingCredit", CoinColour);

    /// <summary>
    /// One reward effect at the source's centre: it lives on the overlay canvas so that no list or panel the
    /// source sits in clips its flight to the bars, takes no clicks and removes itself once its particles are gone.
    /// The effect, or none without a live source.
    /// </summary>
    private Widget? DrawRewardEffect(Widget source, ParticleController.ParticleTarget target, string name, Color32 colour)
    {
        if (!overlayCanvas.Exists() || !source.Exists()) return null;
        Layout.EnsureUpToDate();
        RectF canvas = overlayCanvas.Rect;
        Vector2 scale = overlayCanvas.WorldScale;
        Vector2 at = source.Rect.Center;
        Vector2 local = new((at.X - canvas.X) / (scale.X == 0 ? 1 : scale.X), (at.Y - canvas.Y) / (scale.Y == 0 ? 1 : scale.Y));
        Widget effect = overlayCanvas.AddChild(name);
        effect.SetFixed(Vector2.Zero, local, new Vector2(10, 10));
        ParticleController particles = effect.Add<ParticleController>();
        particles.target = target;
        particles.particleColour = Colors.ToHex(colour);
        return effect;
    }
}
