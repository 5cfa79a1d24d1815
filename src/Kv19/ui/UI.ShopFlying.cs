using System.Numerics;

namespace kv19;

// Cash and club points bought in the shop fly from the buy button to their field of the currency bar,
// as the credits do.
public partial class UI
{
    private static readonly Color32 CashColour = new(0x4C, 0xC3, 0x6A, 0xFF);
    private static readonly Color32 TokenColour = new(0x5A, 0x9B, 0xF0, 0xFF);

    /// <summary>Notes fly from the source to the club's cash in the currency bar.</summary>
    public void DrawCashFlying(Widget source) => DrawFlying(source, "CurrencyBar/ClubCash/TeamMoney", "FlyingCash", CashColour);

    /// <summary>Club points fly from the source to the club points in the currency bar.</summary>
    public void DrawTokensFlying(Widget source) => DrawFlying(source, "CurrencyBar/Clubpoints/TeamMoney", "FlyingToken", TokenColour);

    private void DrawFlying(Widget source, string targetPath, string name, Color32 colour)
    {
        if (!overlayCanvas.Exists() || !source.Exists()) return;
        Layout.EnsureUpToDate();
        Widget? bar = Game.isDesktop ? topBar : bottomBar;
        Widget? target = bar.Exists() ? bar.Find(targetPath) : null;
        Vector2 from = source.Rect.Center;
        Vector2 to = target != null && target.ActiveInHierarchy ? target.Rect.Center : from - new Vector2(0, 300);
        RectF canvas = overlayCanvas.Rect;
        Vector2 scale = overlayCanvas.WorldScale;
        Vector2 Local(Vector2 p) => new((p.X - canvas.X) / scale.X, (p.Y - canvas.Y) / scale.Y);
        for (int i = 0; i < FlyingCoins; i++)
        {
            Widget piece = overlayCanvas.AddChild(name);
            piece.SetFixed(Vector2.Zero, Local(from), new Vector2(36, 36));
            Image image = piece.Add<Image>();
            image.Color = colour;
            image.RaycastTarget = false;
            StartRoutine(FlyCoin(piece, Local(from), Local(to), i * 0.08f));
        }
    }
}
