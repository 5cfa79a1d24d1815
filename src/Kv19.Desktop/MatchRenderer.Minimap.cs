/*
 * Paints in window pixels once Draw has finished the 2D or 3D pass, and only while the view says
 * its extras are shown. DrawMinimap works from one factor, pixels per minimap unit, and fades
 * panel, markings and circles by the map's cg; the stick, the power bar and the buttons bring
 * their own opacities. Later shapes cover earlier ones, so backings must come before what lies on
 * them. Button texts go through DrawLabel, which shares the font with the name plates.
 */
using System.Numerics;
using Raylib_cs;

namespace kv19;

// The minimap panel and the pitch controls, when the scene carries them: flat, over the pitch, under the overlay.
public sealed partial class MatchRenderer
{
    private static readonly Color PanelBack = new(24, 32, 43, 210), MapGrass = new(48, 122, 56, 255), BarFill = new(240, 184, 48, 255);
    /// <summary>
    /// Code points by label text, filled by DrawLabel on first use so that later frames skip the
    /// decoding.
    /// </summary>
    private readonly Dictionary<string, int[]> labels = new(StringComparer.Ordinal);

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it: PanelBack's 210 at 0.5 becomes 105.
    /// The clamp keeps the byte cast in range.
    /// </summary>
    private static Color Faded(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private void DrawPitchExtras(SeController view, int width, int height)
    {
        if (!view.pitchExtrasShown) return;
        if (view.minimap is { destroyed: false } map) DrawMinimap(map, width, height);
        if (view.pitchControls is { } controls) DrawPitchControls(controls);
    }

    private void DrawMinimap(MatchMinimap map, int width, int height)
    {
        RectF r = SeController.MinimapScreenRect(width, height);
        float a = map.cg;
        Raylib.DrawRectangleRounded(new Rectangle(r.X - 6f, r.Y - 6f, r.Width + 12f, r.Height + 12f), 0.08f, 4, Faded(PanelBack, a));
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), Faded(MapGrass, a));
        // minimap units to pixels: the whole pitch fills the panel
        float k = r.Width / (cSoccerEngine.pitchLength * map.scaleX);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // Takes pitch coordinates. The scaleX inside k cancels here, so x depends on pitchLength
        // alone: were that 104 and the panel 208 wide, x = 26 would land 52 pixels right of
        // centre. Positive y runs down the window.
        Vector2 P(float x, float y) => new(centre.X + x * map.scaleX * k, centre.Y + y * map.scaleY * k);
        Color line = Faded(new Color(230, 236, 230, 200), a);
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), 1f, line);
        Raylib.DrawLineEx(P(0f, -39f), P(0f, 39f), 1f, line);
        Raylib.DrawEllipseLines((int)centre.X, (int)centre.Y, 9.15f * map.scaleX * k, 9.15f * map.scaleY * k, line);
        for (int e = -1; e <= 1; e += 2)
        {
            // The box runs inwards from 52 to 35.5 at one end and from -52 to -35.5 at the other,
            // so the corners swap in x and need Min and Abs below.
            Vector2 p0 = P(52f * e, -20.15f), p1 = P(52f * e - 16.5f * e, 20.15f);
            Raylib.DrawRectangleLinesEx(new Rectangle(MathF.Min(p0.X, p1.X), p0.Y, MathF.Abs(p1.X - p0.X), p1.Y - p0.Y), 1f, line);
        }
        DrawCalls += 8;
        // Ten minimap units, but at least 3 pixels: k = 0.2 gives 2, raised to 3. Each circle's
        // scale multiplies the result afterwards.
        float radius = MathF.Max(3f, 10f * k);
        foreach (MinimapCircle c in map.playerArea)
        {
            if (!c.shown) continue;
            // anchored positions count up the panel; the window counts down
            var at = new Vector2(centre.X + c.anchoredPosition.X * k, centre.Y - c.anchoredPosition.Y * k);
            float rr = radius * c.scale;
            Raylib.DrawCircleV(at, rr + 1f, Faded(new Color(10, 14, 20, 255), a));
            Raylib.DrawCircleV(at, rr, Faded(Rl(c.colour), a));
            DrawCalls += 2;
        }
    }

    private void DrawPitchControls(PitchControlSet set)
    {
        PitchThumbstick s = set.stick;
        float rb = s.backgroundWidth / 2f;
        Raylib.DrawCircleV(s.background, rb, new Color(255, 255, 255, (int)(s.cg * 70f)));
        Raylib.DrawRing(s.background, rb - 2f, rb, 0f, 360f, 48, new Color(255, 255, 255, (int)(s.cg * 200f)));
        // Both nub positions are offsets from the background's centre, not window points.
        if (s.nubBehindShown) Raylib.DrawCircleV(s.background + s.nubBehind, rb * 0.3f, new Color(200, 210, 220, (int)(s.cg * 160f)));
        Raylib.DrawCircleV(s.background + s.nub, rb * 0.4f, new Color(242, 245, 248, (int)(s.cg * 230f)));
        DrawCalls += 4;

        MatchPowerBar bar = set.powerBar;
        if (bar.cg > 0f)
        {
            RectF b = set.barBounds;
            Raylib.DrawRectangleRounded(new Rectangle(b.X, b.Y, b.Width, b.Height), 0.5f, 4, Faded(PanelBack, bar.cg));
            // The fill sits 2 pixels inside the panel: a bar 104 wide at 0.5 fills 50 pixels.
            if (bar.barFill > 0f) Raylib.DrawRectangleRounded(new Rectangle(b.X + 2f, b.Y + 2f, (b.Width - 4f) * bar.barFill, b.Height - 4f), 0.5f, 4, Faded(BarFill, bar.cg));
            DrawCalls += 2;
        }

        foreach (PitchButton button in set.buttons)
        {
            if (!button.visible) continue;
            RectF b = button.bounds;
            // brighter while held
            float alpha = button.pressed ? 1f : button.groupAlpha;
            // The backing is half as opaque again as the outline, capped at 1: alpha 0.5 gives
            // 0.75.
            Raylib.DrawRectangleRounded(new Rectangle(b.X, b.Y, b.Width, b.Height), 0.25f, 6, Faded(new Color(24, 32, 43, 255), MathF.Min(1f, alpha * 1.5f)));
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(b.X, b.Y, b.Width, b.Height), 0.25f, 6, 2f, Faded(new Color(242, 245, 248, 255), alpha));
            DrawLabel(button.functionText, b, b.Height * 0.26f, 0.2f, alpha);
            DrawLabel(button.keyboardText, b, b.Height * 0.2f, 0.6f, alpha * 0.8f);
            DrawCalls += 4;
        }
    }

    // A line of text centred across the rectangle, its top that far down it.
    private void DrawLabel(string text, RectF b, float size, float top, float alpha)
    {
        if (text.Length == 0) return;
        if (!labels.TryGetValue(text, out int[]? cps)) labels[text] = cps = Codepoints(text);
        // Measured at the drawn size, so a text wider than the rectangle overhangs both sides
        // equally.
        float w = font.Measure(cps, size);
        var at = new Vector2(b.X + (b.Width - w) / 2f, b.Y + b.Height * top);
        // a dark edge keeps the half-clear label readable over the stands' boards
        font.Draw(cps, cps.Length, at + new Vector2(1f, 1f), size, Faded(new Color(0, 0, 0, 255), alpha));
        font.Draw(cps, cps.Length, at, size, Faded(new Color(242, 245, 248, 255), alpha));
    }
}
