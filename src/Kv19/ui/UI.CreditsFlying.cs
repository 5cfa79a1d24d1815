using System.Collections;
using System.Numerics;

namespace kv19;

// The flying-credits effect: a few coins rise from what gave the credits to the credits of the currency bar.
public partial class UI
{
    public const int FlyingCoins = 5;
    public const float CoinFlightSeconds = 0.6f;
    private static readonly Color32 CoinColour = new(0xF5, 0xC2, 0x42, 0xFF);

    /// <summary>Coins fly from the source widget to the credits field of the currency bar (or upwards off the source without one); they take no clicks and remove themselves.</summary>
    public void DrawCreditsFlying(Widget source)
    {
        if (!overlayCanvas.Exists() || !source.Exists()) return;
        Layout.EnsureUpToDate();
        Widget? bar = Game.isDesktop ? topBar : bottomBar;
        Widget? target = bar.Exists() ? bar.Find("CurrencyBar/KVCredits/CoinAmount") : null;
        Vector2 from = source.Rect.Center;
        Vector2 to = target != null && target.ActiveInHierarchy ? target.Rect.Center : from - new Vector2(0, 300);
        RectF canvas = overlayCanvas.Rect;
        Vector2 scale = overlayCanvas.WorldScale;
        Vector2 Local(Vector2 p) => new((p.X - canvas.X) / scale.X, (p.Y - canvas.Y) / scale.Y);
        for (int i = 0; i < FlyingCoins; i++)
        {
            Widget coin = overlayCanvas.AddChild("FlyingCredit");
            coin.SetFixed(Vector2.Zero, Local(from), new Vector2(36, 36));
            Image image = coin.Add<Image>();
            image.Color = CoinColour;
            image.Shape = ImageShape.Circle;
            image.RaycastTarget = false;
            StartRoutine(FlyCoin(coin, Local(from), Local(to), i * 0.08f));
        }
    }

    private static IEnumerator FlyCoin(Widget coin, Vector2 from, Vector2 to, float delay)
    {
        if (delay > 0) yield return new WaitSeconds(delay);
        float t = 0f;
        while (t < 1f && !coin.IsDestroyed)
        {
            t = Math.Min(1f, t + Time.DeltaTime / CoinFlightSeconds);
            float e = 1f - (1f - t) * (1f - t);
            coin.AnchoredPosition = from + (to - from) * e;
            yield return null;
        }
        if (!coin.IsDestroyed) coin.Destroy();
    }
}
