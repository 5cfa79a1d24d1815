using System.Collections;
using System.Numerics;

namespace kv19;

// The match canvas fitted to the screen: insets that keep the overlay in a 16:9 band on wider screens,
// and in the desktop window a canvas of the window's shape, refitted when the window changes size.
public partial class SeController
{
    /// <summary>The screen is wider than 16:9.</summary>
    public bool isUltraThinScreen;
    /// <summary>The overlay's horizontal inset on such screens, canvas units.</summary>
    public float screenMargin;
    public float desktopScreenWidth, desktopScreenHeight;
    public bool desktopResizeStarted;

    /// <summary>
    /// Screens wider than 16:9: the canvas is as wide as the screen at the reference height and every
    /// panel stretched across it is inset by the margin on both sides, so the layout keeps its 16:9 shape
    /// in the middle (a panel anchored at a point is centred already, and insets would resize it).
    /// </summary>
    private void ApplyScreenMargins()
    {
        if (matchCanvas == null || Screen.Width <= 0) return;
        float a = (float)Screen.Height / Screen.Width;
        if (a >= 0.5625f) return;
        isUltraThinScreen = true;
        float d = 1920f / (a / 0.5625f);
        screenMargin = (d - 1920f) * 0.5f;
        if (matchCanvas.Get<Canvas>() is { } canvas) canvas.ReferenceWidth = d;
        for (int i = 0; i < matchCanvas.ChildCount; i++)
        {
            Widget c = matchCanvas.GetChild(i);
            if (c.AnchorMin.X != 0f || c.AnchorMax.X != 1f) continue;
            c.OffsetMin = new Vector2(screenMargin, c.OffsetMin.Y);
            c.OffsetMax = new Vector2(-screenMargin, c.OffsetMax.Y);
        }
        Widget.Version++;
    }

    /// <summary>
    /// Window pixels per canvas unit in the desktop window: the 1920 x 1080 layout whole in the window, but never
    /// less than the menus' canvas has in a small window, so the match's text is as large as theirs there and the
    /// canvas holds a little less than the reference instead (the overlay's compact layouts take the difference).
    /// </summary>
    public static float DesktopMatchScale(float width, float height) => MathF.Max(MathF.Min(width / 1920f, height / 1080f), UI.SmallWindowScale);

    /// <summary>Half a second after the window changed, the match canvas takes the window's shape.</summary>
    public IEnumerator ResizeDesktopScreen()
    {
        desktopResizeStarted = true;
        yield return new WaitSeconds(0.5f);
        if (SceneManager.Find("OverlayCanvasMatch") is { } canvasObject && Screen.Width > 0 && Screen.Height > 0)
        {
            desktopScreenWidth = Screen.Width;
            desktopScreenHeight = Screen.Height;
            if (canvasObject.Get<Canvas>() is { } canvas)
            {
                float scale = DesktopMatchScale(desktopScreenWidth, desktopScreenHeight);
                canvas.ReferenceWidth = desktopScreenWidth / scale;
                canvas.ReferenceHeight = desktopScreenHeight / scale;
                Widget.Version++;
                Layout.Invalidate();
            }
        }
        desktopResizeStarted = false;
    }

    // In the desktop window, a window of another size than the one measured refits the canvas.
    private void WatchDesktopWindow()
    {
        if (!Game.isDesktop || desktopResizeStarted || Screen.Width <= 0 || Screen.Height <= 0) return;
        if (Screen.Width != desktopScreenWidth || Screen.Height != desktopScreenHeight) StartRoutine(ResizeDesktopScreen());
    }

    /// <summary>Canvas units the desktop match's tactics screen keeps free under it.</summary>
    public const float DesktopTacticsFoot = 20f;

    /// <summary>
    /// The tactics screen narrowed by half its side insets, and its top below the top panel's cancel and
    /// confirm buttons, which stay over it while it is open.
    /// </summary>
    private void FitTacticsBelowTopPanel()
    {
        if (tacticsObject == null || matchCanvas == null) return;
        float left = tacticsObject.OffsetMin.X;
        tacticsObject.OffsetMin = new Vector2(left * 0.5f, tacticsObject.OffsetMin.Y);
        tacticsObject.OffsetMax = new Vector2(left * -0.5f, tacticsObject.OffsetMax.Y);
        Widget? buttons = matchOverlay?.Find("MatchDayTopPanel/TacticsControls");
        if (buttons == null || tacticsObject.AnchorMin.Y != 0f) return;
        RectF r = RectIn(buttons);
        float below = r.Y + r.Height + 8f;
        if (tacticsObject.OffsetMin.Y < below) tacticsObject.OffsetMin = new Vector2(tacticsObject.OffsetMin.X, below);
        // The desktop match has no bottom bar under the tactics: the room the screen's lower inset keeps for one
        // left its pitch and buttons hanging below the backdrop, over the match, once it moved down.
        if (Game.isDesktop && tacticsObject.AnchorMax.Y == 1f && tacticsObject.OffsetMax.Y < -DesktopTacticsFoot)
            tacticsObject.OffsetMax = new Vector2(tacticsObject.OffsetMax.X, -DesktopTacticsFoot);
    }

    // A widget's rectangle in the match canvas from the anchors and offsets of it and its parents, shown or not.
    private RectF RectIn(Widget w)
    {
        if (w.Parent == null || ReferenceEquals(w, matchCanvas)) return Layout.RootBounds(w);
        return Layout.AnchorRect(w, RectIn(w.Parent));
    }
}
