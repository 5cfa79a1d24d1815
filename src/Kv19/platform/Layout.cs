using System.Numerics;

namespace kv19;

/// <summary>
/// Computes every widget's rectangle from anchors, offsets, pivots, scales and layout groups.
/// A pure pass over the tree: it reads the widgets' settings and writes only their computed
/// <see cref="Widget.Rect"/>, <see cref="Widget.WorldScale"/> and local rectangle. Inactive subtrees
/// are skipped (their rectangles are those of the last pass in which they were shown).
/// </summary>
public static class Layout
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private static int laidOutVersion = -1;
    private static bool compact, wide;

    /// <summary>
    /// Whether the window gives the screens less room than the reference layout: the widgets with a compact
    /// rectangle then take it in place of their own. Set by the desktop's canvas fitting.
    /// </summary>
    public static bool Compact
    {
        get => compact;
        set { if (compact != value) { compact = value; Widget.Version++; } }
    }

    /// <summary>
    /// Whether the window gives the screens more room than the reference layout: the widgets with a wide
    /// rectangle (a table's name column taking the extra width) then take it. Set by the desktop's canvas fitting.
    /// </summary>
    public static bool Wide
    {
        get => wide;
        set { if (wide != value) { wide = value; Widget.Version++; } }
    }

    /// <summary>Lays out every loaded scene when anything changed since the last pass.</summary>
    public static void EnsureUpToDate()
    {
        if (laidOutVersion == Widget.Version) return;
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        for (int i = 0; i < count; i++) Apply(roots[i]);
        laidOutVersion = Widget.Version;
    }

    /// <summary>Forces the next <see cref="EnsureUpToDate"/> to lay out again.</summary>
    public static void Invalidate() => laidOutVersion = -1;

    /// <summary>The area a root lays out in: its canvas's reference size, or the reference screen.</summary>
    public static RectF RootBounds(Widget root)
    {
        Canvas? c = root.Get<Canvas>();
        return c != null ? new RectF(0, 0, c.ReferenceWidth, c.ReferenceHeight) : new RectF(0, 0, ReferenceWidth, ReferenceHeight);
    }

    /// <summary>Lays out a whole tree from its root (a canvas fills its reference size).</summary>
    public static void Apply(Widget root)
    {
        RectF bounds = RootBounds(root);
        RectF local = root.Has<Canvas>() ? bounds : AnchorRect(root, bounds);
        Place(root, local, Vector2.Zero, Vector2.One, local);
    }

    /// <summary>The rectangle the widget's anchors and offsets give inside a parent rectangle.</summary>
    public static RectF AnchorRect(Widget w, RectF parent)
    {
        Vector2 offMin, offMax, aMin, aMax;
        CompactRect? variant = compact ? w.Compact : wide ? w.Wide : null;
        if (variant is { IsOwn: false } c) { offMin = c.OffsetMin; offMax = c.OffsetMax; aMin = c.AnchorMin; aMax = c.AnchorMax; }
        else { offMin = w.OffsetMin; offMax = w.OffsetMax; aMin = w.AnchorMin; aMax = w.AnchorMax; }
        float x0 = parent.X + aMin.X * parent.Width + offMin.X;
        float y0 = parent.Y + aMin.Y * parent.Height + offMin.Y;
        float x1 = parent.X + aMax.X * parent.Width + offMax.X;
        float y1 = parent.Y + aMax.Y * parent.Height + offMax.Y;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    // origin and scale map the parent's content space to canvas units: p -> origin + p * scale.
    private static void Place(Widget w, RectF local, Vector2 origin, Vector2 scale, RectF parent)
    {
        Vector2 s = w.LocalScale, pv = w.Pivot;
        if (compact) Shrink(w, ref local, parent, ref s, ref pv);
        LayoutGroup? group = w.Get<LayoutGroup>();
        if (group != null && group.FitContent)
        {
            float main = ContentLength(w, group, local);
            if (group.Direction == LayoutDirection.Vertical) local.Height = main;
            else local.Width = main;
        }
        w.LocalRect = local;

        // Columns kept for a wider room are left out of this one before anything is placed.
        for (int i = 0; i < w.ChildCount; i++) w.GetChild(i).FitRoom(local.Width);

        var pivot = new Vector2(local.X + pv.X * local.Width, local.Y + pv.Y * local.Height);
        Vector2 childOrigin = origin + pivot * scale * (Vector2.One - s);
        Vector2 childScale = scale * s;
        w.WorldScale = childScale;
        w.Rect = new RectF(childOrigin.X + local.X * childScale.X, childOrigin.Y + local.Y * childScale.Y,
            local.Width * childScale.X, local.Height * childScale.Y);

        if (group != null) PlaceGroup(w, group, local, childOrigin, childScale);
        else
        {
            for (int i = 0; i < w.ChildCount; i++)
            {
                // Hidden screens and dialogs keep their last rectangles; showing one changes the tree and lays it out again.
                Widget c = w.GetChild(i);
                if (c.ActiveSelf) Place(c, AnchorRect(c, local), childOrigin, childScale, local);
            }
        }
    }

    // A small window's room for a widget made for more: laid out at its least width (top-left kept), or larger
    // than its parent scaled down about the parent's centre, the scale folded into the widget's own.
    private static void Shrink(Widget w, ref RectF local, RectF parent, ref Vector2 s, ref Vector2 pv)
    {
        float need = w.CompactMinWidth;
        if (need > 0f && local.Width > 0f && local.Width < need - 0.5f)
        {
            float k = local.Width / need;
            local = new RectF(local.X, local.Y, need, local.Height / k);
            s *= k;
            pv = Vector2.Zero;
        }
        else if (w.CompactKeepsInside && local.Width <= parent.Width)
        {
            // Placed for a wider room (a box beside the middle): moved in from the side it runs past.
            float x = MathF.Max(parent.X, MathF.Min(local.X, parent.X + parent.Width - local.Width));
            local = new RectF(x, local.Y, local.Width, local.Height);
        }
        else if (w.CompactFitsParent && local.Width > 0f && local.Height > 0f
            && (local.Width > parent.Width + 0.5f || local.Height > parent.Height + 0.5f))
        {
            float k = MathF.Min(parent.Width / local.Width, parent.Height / local.Height);
            // Scaled about the pivot placed at the parent's centre, the widget is centred in its parent.
            var centre = new Vector2(parent.X + parent.Width * 0.5f, parent.Y + parent.Height * 0.5f);
            local = new RectF(centre.X - local.Width * 0.5f, centre.Y - local.Height * 0.5f, local.Width, local.Height);
            s *= k;
            pv = new Vector2(0.5f, 0.5f);
        }
    }

    private static bool InGroup(Widget c) => c.ActiveSelf && !c.Has<LayoutIgnore>();

    /// <summary>A child's own length along the group's axis.</summary>
    private static float OwnLength(Widget c, LayoutGroup group, RectF parent)
    {
        LayoutGroup? inner = c.Get<LayoutGroup>();
        RectF r = AnchorRect(c, parent);
        if (inner != null && inner.FitContent && inner.Direction == group.Direction)
            return ContentLength(c, inner, r);
        return group.Direction == LayoutDirection.Vertical ? r.Height : r.Width;
    }

    private static float ContentLength(Widget w, LayoutGroup group, RectF local)
    {
        bool vertical = group.Direction == LayoutDirection.Vertical;
        float total = vertical ? group.PadTop + group.PadBottom : group.PadLeft + group.PadRight;
        int n = 0;
        for (int i = 0; i < w.ChildCount; i++)
        {
            Widget c = w.GetChild(i);
            if (!InGroup(c)) continue;
            total += OwnLength(c, group, local);
            n++;
        }
        if (n > 1) total += group.Spacing * (n - 1);
        return total;
    }

    private static void PlaceGroup(Widget w, LayoutGroup group, RectF local, Vector2 origin, Vector2 scale)
    {
        bool vertical = group.Direction == LayoutDirection.Vertical;
        if (group.Wrap && !vertical)
        {
            PlaceRows(w, group, local, origin, scale);
            return;
        }
        float used = ContentLength(w, group, local);
        float room = vertical ? local.Height : local.Width;
        float cursor = (vertical ? local.Y + group.PadTop : local.X + group.PadLeft) + MathF.Max(0, room - used) * group.AlignMain;
        for (int i = 0; NextInGroup(w, ref i, local, origin, scale, out Widget c, out RectF own); i++)
        {
            float length = OwnLength(c, group, local);
            RectF r;
            if (vertical)
            {
                float x = group.ControlCross ? local.X + group.PadLeft : own.X;
                float width = group.ControlCross ? local.Width - group.PadLeft - group.PadRight : own.Width;
                r = new RectF(x, cursor, width, length);
            }
            else
            {
                float y = group.ControlCross ? local.Y + group.PadTop : own.Y;
                float height = group.ControlCross ? local.Height - group.PadTop - group.PadBottom : own.Height;
                r = new RectF(cursor, y, length, height);
            }
            Place(c, r, origin, scale, local);
            cursor += length + group.Spacing;
        }
    }

    // From child i on: places the active children the group leaves alone at their anchors and stops at the next
    // active one it lays out (false past the last), with its anchored rectangle.
    private static bool NextInGroup(Widget w, ref int i, RectF local, Vector2 origin, Vector2 scale, out Widget c, out RectF own)
    {
        for (; i < w.ChildCount; i++)
        {
            c = w.GetChild(i);
            if (!c.ActiveSelf) continue;
            own = AnchorRect(c, local);
            if (InGroup(c)) return true;
            Place(c, own, origin, scale, local);
        }
        c = null!;
        own = default;
        return false;
    }

    // A wrapping horizontal group: children at their own sizes, left to right, a new row when one would
    // run past the right padding (a row always takes at least one child).
    private static void PlaceRows(Widget w, LayoutGroup group, RectF local, Vector2 origin, Vector2 scale)
    {
        float left = local.X + group.PadLeft, right = local.X + local.Width - group.PadRight;
        float x = left, y = local.Y + group.PadTop, rowHeight = 0f;
        for (int i = 0; NextInGroup(w, ref i, local, origin, scale, out Widget c, out RectF own); i++)
        {
            float width = OwnLength(c, group, local);
            if (x > left && x + width > right + 0.5f)
            {
                x = left;
                y += rowHeight + (group.RowSpacing ?? group.Spacing);
                rowHeight = 0f;
            }
            Place(c, new RectF(x, y, width, own.Height), origin, scale, local);
            x += width + group.Spacing;
            rowHeight = MathF.Max(rowHeight, own.Height);
        }
    }
}

/// <summary>Which widget a pointer position hits: pure, over the computed rectangles.</summary>
public static class HitTest
{
    /// <summary>The topmost widget at the point that takes hits (an image or text marked so), or null.</summary>
    public static Widget? Pick(Vector2 point)
    {
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        for (int i = count - 1; i >= 0; i--)
        {
            Widget? hit = Pick(roots[i], point);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The topmost hit below one root.</summary>
    public static Widget? Pick(Widget root, Vector2 point) =>
        root.ActiveSelf ? PickIn(root, point, new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2)) : null;

    private static Widget? PickIn(Widget w, Vector2 point, RectF clip)
    {
        if (!w.ActiveSelf) return null;
        CanvasGroup? g = w.Get<CanvasGroup>();
        if (g != null && !g.BlocksRaycasts) return null;
        if (w.Has<Mask>())
        {
            clip = clip.Intersect(w.Rect);
            if (!clip.Contains(point)) return null;
        }
        for (int i = w.ChildCount - 1; i >= 0; i--)
        {
            Widget? hit = PickIn(w.GetChild(i), point, clip);
            if (hit != null) return hit;
        }
        return IsTarget(w) && w.Rect.Contains(point) && clip.Contains(point) && OpaqueEnough(w, point) ? w : null;
    }

    // A picture with a hit threshold takes the point only where it is at least that opaque.
    private static bool OpaqueEnough(Widget w, Vector2 point)
    {
        Image? img = w.Get<Image>();
        if (img == null || img.AlphaHitTestMinimumThreshold <= 0f) return true;
        return PictureAlpha.At(img, w.Rect, point) >= img.AlphaHitTestMinimumThreshold;
    }

    public static bool IsTarget(Widget w)
    {
        Image? img = w.Get<Image>();
        if (img != null && img.Enabled && img.RaycastTarget) return true;
        Text? t = w.Get<Text>();
        return t != null && t.Enabled && t.RaycastTarget;
    }

    /// <summary>The widget that takes a click on the hit widget: the nearest one up the tree with a click handler.</summary>
    public static Widget? ClickTarget(Widget? hit)
    {
        for (Widget? w = hit; w != null; w = w.Parent)
            for (int i = 0; i < w.ComponentCount; i++)
                if (w.GetComponentAt(i) is IPointerClickHandler) return w;
        return null;
    }

    public static T? UpTree<T>(Widget? hit) where T : class
    {
        for (Widget? w = hit; w != null; w = w.Parent)
        {
            T? t = w.Get<T>();
            if (t != null) return t;
        }
        return null;
    }
}

/// <summary>A widget's rectangle in a small or a large window: anchors and the offsets of its corners from them.</summary>
public sealed record CompactRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax)
{
    /// <summary>The widget's own rectangle, whatever it is: a widget whose children have small windows' rectangles.</summary>
    public static readonly CompactRect Own = new(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero) { IsOwn = true };

    public bool IsOwn { get; private init; }
}
