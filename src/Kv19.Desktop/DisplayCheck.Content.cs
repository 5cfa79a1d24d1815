// A screen or dialog that holds almost nothing: an empty panel or list, a button without a label, a panel mostly bare.
namespace kv19;

public sealed partial class DisplayCheck
{
    /// <summary>The most of a large panel that may lie bare, away from any text, picture or control.</summary>
    public const float MostBareShare = 0.7f;

    // The scroll views the walk met, with the paint count when it did (what is drawn after lies on them).
    private readonly List<(ScrollView List, int From)> lists = new();

    private bool Content(Paint q) =>
        q.Text != null || q.Picture || (q.Control != null && (q.Fill.a >= 40 || q.KnownColour && q.Fill.a > 0 && q.W.ChildCount > 0));

    private void CheckContent(List<DisplayFault> faults)
    {
        float windowArea = window.Width * window.Height;
        var empty = new List<Paint>();
        for (int i = 0; i < paints.Count; i++)
        {
            Paint p = paints[i];
            if (p.Text != null) continue;
            if (p.Control != null && p.Control.Widget == p.W) CheckLabel(p, faults);
            if (!Panel(p, windowArea) || HiddenAfter(i, p.Box)) continue;
            if (!Holds(p, i)) empty.Add(p);
            else if (p.Box.Width * p.Box.Height >= 0.1f * windowArea && !Waived(p.W, "empty"))
            {
                float bare = Bare(p, i);
                if (bare > MostBareShare)
                    faults.Add(new("empty", p.W.Path, F($"{bare * 100:F0}% of the panel lies bare")));
            }
        }
        // A panel that holds only empty panels is named by them.
        foreach (Paint p in empty)
            if (!empty.Any(q => q != p && Inside(q.Box, p.Box) && q.Index > p.Index) && !Waived(p.W, "empty"))
                faults.Add(new("empty", p.W.Path, F($"the panel ({p.Box.Width:F0}x{p.Box.Height:F0} px) holds nothing")));
        foreach (var (list, from) in lists) CheckList(list, from, faults);
    }

    // A plain panel of some size that is no control's face and not the page itself.
    // A screen's own page is left out: a short page on a tall window is not a bare panel.
    private bool Panel(Paint p, float windowArea) =>
        p.KnownColour && p.Control == null && p.Fill.a >= 230 && p.W.Parent?.Parent != null && p.W.GetInChildren<InputField>() == null && p.Box.Width >= 80 && p.Box.Height >= 50
        && p.Box.Width * p.Box.Height >= 0.025f * windowArea && p.Box.Width * p.Box.Height < 0.8f * windowArea;

    private bool Holds(Paint p, int index)
    {
        for (int k = index + 1; k < paints.Count; k++)
            if (Content(paints[k]) && p.Box.Contains(Centre(paints[k]))) return true;
        return false;
    }

    private static System.Numerics.Vector2 Centre(Paint q) => q.Text != null ? q.Glyphs.Center : q.Box.Center;

    // The share of the panel farther than a few lines from anything drawn on it, counted on a coarse grid.
    private float Bare(Paint p, int index)
    {
        const float cell = 16f;
        float reach = MathF.Max(24f, 40f * renderer.Scale * 1.5f);
        int cols = Math.Max(1, (int)(p.Box.Width / cell)), rows = Math.Max(1, (int)(p.Box.Height / cell));
        var near = new bool[cols * rows];
        for (int k = index + 1; k < paints.Count; k++)
        {
            Paint q = paints[k];
            if (!Content(q)) continue;
            RectF r = q.Text != null ? q.Glyphs : q.Box;
            if (!p.Box.Contains(r.Center)) continue;
            int c0 = Math.Max(0, (int)((r.X - reach - p.Box.X) / cell)), c1 = Math.Min(cols - 1, (int)((r.XMax + reach - p.Box.X) / cell));
            int r0 = Math.Max(0, (int)((r.Y - reach - p.Box.Y) / cell)), r1 = Math.Min(rows - 1, (int)((r.YMax + reach - p.Box.Y) / cell));
            for (int y = r0; y <= r1; y++)
                for (int x = c0; x <= c1; x++) near[y * cols + x] = true;
        }
        int bare = 0;
        foreach (bool n in near) if (!n) bare++;
        return (float)bare / near.Length;
    }

    // A button, tab or drop-down drawn as a shape must say what it does: a text or a picture on it.
    private void CheckLabel(Paint p, List<DisplayFault> faults)
    {
        if (p.Control is not (Button or Toggle or Dropdown) || p.Picture) return;
        if (!(p.KnownColour && p.Fill.a >= 60) || p.Box.Width < 16 || p.Box.Height < 16 || Backdrop(p)) return;
        // A see-through shade that closes a menu when pressed beside it is no button a player reads.
        if ((p.W.Get<Image>()?.Color.a ?? 0) < 200) return;
        if (p.Control is Toggle && p.Box.Width <= 48 && p.Box.Height <= 48) return; // a tick box, labelled beside it
        // A row scrolled mostly out of its list shows only its edge, its label beyond the list's mask; one the
        // window's edge cuts is a layout that does not fit, and counts.
        RectF whole = ToPixels(p.W.Rect), seen = whole.Intersect(window);
        bool inWindow = seen.Width >= 0.99f * whole.Width && seen.Height >= 0.99f * whole.Height;
        if (inWindow && (p.Box.Height < 0.5f * whole.Height || p.Box.Width < 0.5f * whole.Width)) return;
        for (int k = p.Index + 1; k < paints.Count; k++)
        {
            Paint q = paints[k];
            // A text, a picture, or an icon drawn of shapes on it.
            bool mark = q.Text != null || q.Picture || q.KnownColour && q.Fill.a >= 128 && q.Box.Width * q.Box.Height < 0.6f * p.Box.Width * p.Box.Height;
            if (mark && IsAncestor(p.W, q.W)) return;
        }
        if (!HiddenAfter(p.Index, p.Box) && !Waived(p.W, "empty"))
            faults.Add(new("empty", p.W.Path, "the " + (p.Control is Toggle ? "tab" : "button") + " has no label"));
    }

    // A list drawn with no rows and nothing said in their place.
    private void CheckList(ScrollView list, int from, List<DisplayFault> faults)
    {
        Widget? viewport = list.Viewport;
        if (viewport == null || !viewport.ActiveInHierarchy) return;
        RectF box = ToPixels(viewport.Rect).Intersect(window);
        if (box.Width < 60 || box.Height < 40) return;
        for (int k = from; k < paints.Count; k++)
        {
            Paint q = paints[k];
            if (Content(q) && box.Contains(Centre(q))) return;
            // Covered by a panel or a dialog's dimming: not what the player looks at.
            if (q.KnownColour && !IsAncestor(list.Widget, q.W) && (q.Fill.a >= 230 && Inside(box, q.Box) || q.Fill.a >= 90 && Backdrop(q))) return;
        }
        if (!Waived(list.Widget, "empty")) faults.Add(new("empty", list.Widget.Path, "the list shows no rows"));
    }
}
