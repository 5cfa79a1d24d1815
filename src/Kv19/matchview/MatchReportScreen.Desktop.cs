// The desktop's match report: no top bar or side menu over it, so the report takes the window itself.
using System.Numerics;

namespace kv19;

public partial class MatchReportScreen
{
    /// <summary>
    /// The narrowest the report's layout may be, in its own units: each club's tab (facts, line-up and
    /// substitutes side by side) within the 40-unit margins.
    /// </summary>
    public const float DesktopLayoutWidth = 1820f;

    /// <summary>How tall the statistics tab runs, in the report's own units: score, tabs, panels and the timeline.</summary>
    public const float DesktopContentHeight = 822f;

    /// <summary>
    /// Canvas units kept free above the report and below it; the bottom room is where the save and music
    /// toasts stand, so neither covers the report.
    /// </summary>
    public const float DesktopTopRoom = 20f, DesktopBottomRoom = 140f;

    /// <summary>
    /// Places the report in a parent of the given size (canvas units): under the top room, above the toasts'
    /// room, across the width, scaled up as far as both the layout's width and the statistics' height allow.
    /// Answers the scale.
    /// </summary>
    public static float FitToDesktopWindow(Widget report, float width, float height)
    {
        float band = height - DesktopTopRoom - DesktopBottomRoom;
        if (width <= 0 || band <= 0) return 1f;
        float s = MathF.Min(width / DesktopLayoutWidth, band / DesktopContentHeight);
        report.AnchorMin = new Vector2(0.5f, 0f);
        report.AnchorMax = new Vector2(0.5f, 0f);
        report.Pivot = new Vector2(0.5f, 0f);
        report.AnchoredPosition = new Vector2(0f, DesktopTopRoom);
        report.SizeDelta = new Vector2(width / s, band / s);
        report.LocalScale = new Vector2(s, s);
        return s;
    }

    // The window may be resized while the report is up; the fit follows the canvas (no change, no new layout).
    protected internal override void Update()
    {
        if (isModal || !Game.isDesktop || Widget.Parent is not { } parent) return;
        RectF area = parent.LocalRect;
        FitToDesktopWindow(Widget, area.Width, area.Height);
    }
}
