// Where the showing toasts stand: clear of the controls a player may reach and of each other.
using System.Numerics;

namespace kv19;

/// <summary>
/// Puts every toast that shows in the place nearest its own where it covers no control the player can reach
/// (with a dialog open, no part of the dialog) and no other toast. Toasts shown earlier are placed first.
/// </summary>
public static class ToastPlacement
{
    /// <summary>Canvas units kept between a toast and what it stands beside.</summary>
    public const float Gap = 12f;

    private const float Step = 8f;

    /// <summary>The scale of the save and music toasts in the side menu's foot: the lane is narrower than their own place.</summary>
    public const float LaneScale = 0.72f;

    /// <summary>The least scale a toast takes in a short foot; below it the toast's text would be too small.</summary>
    public const float LeastLaneScale = 0.6f;

    /// <summary>Seconds the music toast waits for room in the lane before it takes the nearest free place instead.</summary>
    public const float MostHeld = 8f;

    private static int arrangedFrame = -1;
    private static readonly List<Toast> notices = new();
    private static readonly List<RectF> obstacles = new();
    // Without a dialog, the texts and pictures the player reads and the cards he may click though nothing marks
    // them: of the places clear of controls, a toast takes the one covering least of them.
    private static readonly List<RectF> texts = new();
    private static readonly List<Toast> showing = new();

    /// <summary>A general notice copy, placed from now until it is removed.</summary>
    public static void AddNotice(Toast copy)
    {
        if (!notices.Contains(copy)) notices.Add(copy);
    }

    /// <summary>Arranges the toasts once a frame, whichever toast asks first.</summary>
    public static void ArrangeOncePerFrame()
    {
        if (arrangedFrame == Time.FrameCount) return;
        arrangedFrame = Time.FrameCount;
        Arrange();
    }

    /// <summary>Places every toast showing now; nothing when none shows.</summary>
    public static void Arrange()
    {
        notices.RemoveAll(t => t.widget == null || t.Widget.IsDestroyed);
        showing.Clear();
        UI? ui = UI.instance;
        // Oldest first: the save and music toasts stand for longer than a notice, so they are placed before it.
        TakeOwn(ui?.saveToast);
        TakeOwn(ui?.musicToast);
        foreach (Toast t in notices) if (t.Widget.ActiveInHierarchy) showing.Add(t);
        if (showing.Count == 0) return;

        Layout.EnsureUpToDate();
        obstacles.Clear();
        texts.Clear();
        CollectObstacles(ui);
        RectF? foot = SideMenuFoot(ui);
        float floor = foot?.YMax ?? 0f;
        foreach (Toast t in showing)
        {
            bool own = t == ui?.saveToast || t == ui?.musicToast;
            if (own && foot is { } lane && (!t.Held || t.HeldSeconds < MostHeld))
            {
                if (StandInLane(t, lane, ref floor)) continue;
                // No room left under the menu: the music toast waits for the save toast to go.
                if (t == ui?.musicToast && t.HeldSeconds < MostHeld)
                {
                    t.Held = true;
                    continue;
                }
            }
            t.Release();
            if (t.InLane)
            {
                t.LeaveLane();
                Layout.EnsureUpToDate();
            }
            RectF bounds = Layout.RootBounds(t.Widget.Root);
            RectF home = t.HomeRect();
            // The start road's places are set by hand clear of its buttons (see Toast.StartRoadLift): there a toast
            // moves off a text (a small window's save card) only up or aside, never down among those buttons.
            bool startRoad = ui != null && Toast.OnStartRoad(ui.g_currentscreen);
            RectF place;
            if (startRoad && TryFreePlace(home, bounds, obstacles, out RectF off, texts) && off.Y <= home.Y) place = off;
            else place = TryFreePlace(home, bounds, obstacles, out RectF clear, startRoad ? null : texts) ? clear : FreePlace(home, bounds, obstacles);
            t.StandAt(place);
            obstacles.Add(Grow(place, Gap));
        }
    }

    // The save or music toast is placed while it shows; once gone it has its own size again for the next time.
    private static void TakeOwn(Toast? t)
    {
        if (t == null || t.widget == null || t.Widget.IsDestroyed) return;
        if (t.IsShowing) showing.Add(t);
        else
        {
            t.Held = false;
            t.LeaveLane();
        }
    }

    // Stacks the toast at the lane's width from the foot of the lane up; false, the toast left as it was, when the
    // lane has no room for it over the ones stacked already.
    private static bool StandInLane(Toast t, RectF lane, ref float floor)
    {
        float width = lane.Width - 2 * Gap;
        if (width <= 0f) return false;
        bool was = t.InLane;
        // A short foot (a small window) takes the toast a little smaller, down to a scale its text still reads at.
        float scale = MathF.Min(LaneScale, (floor - lane.Y - 2 * Gap) / t.FreeHeight());
        if (scale < LeastLaneScale) return false;
        t.FitLane(width, scale);
        Layout.EnsureUpToDate();
        float height = t.Widget.Rect.Height;
        float y = floor - Gap - height;
        if (y < lane.Y + Gap)
        {
            if (!was) t.LeaveLane();
            return false;
        }
        var place = new RectF(lane.X + Gap, y, width, height);
        t.StandAt(place);
        t.Release();
        floor = y;
        obstacles.Add(Grow(place, Gap));
        return true;
    }

    /// <summary>
    /// The side menu's foot under its last entry, as wide as the menu, down to the window's edge: the career's
    /// screens show nothing there, so the save and music toasts stand in it. None with a dialog open (the dialog
    /// is what the player reads then), on the start road, or without the side menu (the match, the phone).
    /// </summary>
    public static RectF? SideMenuFoot(UI? ui)
    {
        if (ui?.sideBar is not { } bar || bar.IsDestroyed || !bar.ActiveInHierarchy || TopDialog() != null) return null;
        if (Toast.OnStartRoad(ui.g_currentscreen)) return null;
        if (bar.Get<CanvasGroup>() is { } group && group.Alpha <= 0.01f) return null;
        if (bar.Find("Menu/Panel") is not { } menu || !menu.ActiveInHierarchy) return null;
        float top = menu.Rect.Y;
        for (int i = 0; i < menu.ChildCount; i++)
        {
            Widget entry = menu.GetChild(i);
            if (entry.ActiveSelf && entry.Rect.Height > 0f) top = MathF.Max(top, entry.Rect.YMax);
        }
        RectF bounds = Layout.RootBounds(bar.Root);
        float bottom = MathF.Min(bounds.YMax, menu.Rect.YMax);
        if (bottom - top <= 0f || menu.Rect.Width <= 0f) return null;
        return new RectF(menu.Rect.X, top, menu.Rect.Width, bottom - top);
    }

    /// <summary>
    /// The place nearest <paramref name="home"/> inside <paramref name="bounds"/> that meets none of the
    /// rectangles. When no place is free, the one up or down the home column that covers least.
    /// </summary>
    public static RectF FreePlace(RectF home, RectF bounds, IReadOnlyList<RectF> taken)
    {
        if (TryFreePlace(home, bounds, taken, out RectF free)) return free;
        RectF best = home;
        float top = bounds.Y + Gap, bottom = bounds.YMax - home.Height - Gap;
        float bestCover = Cover(home, taken);
        for (float y = top; y <= bottom; y += Step)
        {
            var r = new RectF(home.X, y, home.Width, home.Height);
            float cover = Cover(r, taken);
            if (cover < bestCover)
            {
                best = r;
                bestCover = cover;
            }
        }
        return best;
    }

    /// <summary>
    /// The place nearest <paramref name="home"/> inside <paramref name="bounds"/> that meets none of the
    /// rectangles; false when there is none. Given <paramref name="soft"/> rectangles, of the free places the one
    /// covering least of them is taken, the nearest among equals.
    /// </summary>
    public static bool TryFreePlace(RectF home, RectF bounds, IReadOnlyList<RectF> taken, out RectF place, IReadOnlyList<RectF>? soft = null)
    {
        float nearestCover = float.MaxValue;
        float left = bounds.X + Gap, right = bounds.XMax - Gap;
        float top = bounds.Y + Gap, bottom = bounds.YMax - home.Height - Gap;
        RectF? nearest = null;
        float nearestDistance = float.MaxValue;
        var band = new List<(float a, float b)>();
        // Every height the toast may stand at, the home's first, then steps away from it.
        for (int k = 0; ; k++)
        {
            float d = (k + 1) / 2 * Step;
            float y = k % 2 == 0 ? home.Y - d : home.Y + d;
            if (home.Y - d < top && home.Y + d > bottom) break;
            if (y < top || y > bottom || nearestCover == 0f && MathF.Abs(y - home.Y) >= nearestDistance) continue;
            band.Clear();
            foreach (RectF o in taken)
                if (y < o.YMax && o.Y < y + home.Height) band.Add((o.X, o.XMax));
            band.Sort((p, q) => p.a.CompareTo(q.a));
            float from = left;
            for (int i = 0; i <= band.Count; i++)
            {
                float to = i < band.Count ? band[i].a : right;
                if (to - from >= home.Width)
                {
                    float x = Math.Clamp(home.X, from, to - home.Width);
                    float distance = MathF.Sqrt((x - home.X) * (x - home.X) + (y - home.Y) * (y - home.Y));
                    var r = new RectF(x, y, home.Width, home.Height);
                    float cover = soft == null ? 0f : Cover(r, soft);
                    if (cover < nearestCover || cover == nearestCover && distance < nearestDistance)
                    {
                        nearestCover = cover;
                        nearestDistance = distance;
                        nearest = r;
                    }
                }
                if (i < band.Count) from = MathF.Max(from, band[i].b);
            }
        }
        place = nearest ?? home;
        return nearest != null;
    }

    // The area of the rectangles the place covers, counted once per rectangle.
    private static float Cover(RectF r, IReadOnlyList<RectF> taken)
    {
        float sum = 0f;
        foreach (RectF o in taken)
            if (r.X < o.XMax && o.X < r.XMax && r.Y < o.YMax && o.Y < r.YMax)
            {
                RectF i = r.Intersect(o);
                sum += MathF.Max(i.Width * i.Height, 1f);
            }
        return sum;
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    // With a dialog open only the dialog can be reached, so only its drawn parts count; otherwise the controls
    // of the screens and bars do.
    private static void CollectObstacles(UI? ui)
    {
        Widget? dialog = TopDialog();
        if (dialog != null)
        {
            RectF bounds = Layout.RootBounds(dialog.Root);
            Walk(dialog, bounds, bounds, drawn: true);
            return;
        }
        foreach (Widget? canvas in new[] { ui?.gameCanvas?.Root, ui?.overlayCanvas })
        {
            if (canvas == null || !canvas.ActiveInHierarchy) continue;
            RectF bounds = Layout.RootBounds(canvas.Root);
            Walk(canvas, bounds, bounds, drawn: false);
        }
    }

    private static Widget? TopDialog()
    {
        List<Widget>? open = ModalController.modalController?.activeModals;
        if (open == null) return null;
        for (int i = open.Count - 1; i >= 0; i--)
            if (!open[i].IsDestroyed && open[i].ActiveInHierarchy) return open[i];
        return null;
    }

    // drawn: every visible panel, text and control counts (a dialog); otherwise only the controls.
    private static void Walk(Widget w, RectF clip, RectF bounds, bool drawn)
    {
        if (!w.ActiveSelf || w.IsDestroyed || w.Has<Toast>()) return;
        if (w.Get<CanvasGroup>() is { } group && (group.Alpha <= 0.01f || !group.BlocksRaycasts)) return;
        RectF r = w.Rect.Intersect(clip);
        bool large = w.Rect.Width * w.Rect.Height > 0.5f * bounds.Width * bounds.Height;
        if (r.Width > 0f && r.Height > 0f && !large && Counts(w, drawn)) obstacles.Add(drawn ? r : Grow(r, Gap));
        else if (!drawn && r.Width > 0f && r.Height > 0f && !large && (Read(w) || w.Get<Selectable>() is { Interactable: true })) texts.Add(r);
        if (w.Has<Mask>()) clip = r;
        for (int i = 0; i < w.ChildCount; i++) Walk(w.GetChild(i), clip, bounds, drawn);
    }

    // A text or a picture (a crest, a face, an icon) the player reads, as opposed to a plain panel.
    private static bool Read(Widget w) =>
        w.Get<Text>() is { } t && !string.IsNullOrEmpty(t.Value) && t.Alpha > 0.05f
        || w.Get<Image>() is { Enabled: true } i && !string.IsNullOrEmpty(i.Sprite) && i.Color.Alpha() > 0.05f;

    private static bool Counts(Widget w, bool drawn)
    {
        if (w.Get<Selectable>() is { Interactable: true } s && (drawn || s is not Button || HasLook(w))) return true;
        if (!drawn) return false;
        if (w.Get<Image>() is { Enabled: true } img && img.Color.Alpha() > 0.05f) return true;
        return w.Get<Text>() is { } t && !string.IsNullOrEmpty(t.Value);
    }

    // A button with nothing drawn (a dialog's click catcher, a row's invisible hit area) is no control to see.
    private static bool HasLook(Widget w)
    {
        if (w.Get<Image>() is { Enabled: true } img && img.Color.Alpha() > 0.05f) return true;
        for (int i = 0; i < w.ChildCount; i++)
        {
            Widget c = w.GetChild(i);
            if (c.ActiveSelf && (c.Get<Text>() is { } t && !string.IsNullOrEmpty(t.Value) || c.Get<Image>() is { Enabled: true } ci && ci.Color.Alpha() > 0.05f)) return true;
        }
        return false;
    }
}
