// The rules a drawn text is held to: its capitals' height, what cuts it, its contrast, what lies over it, its words.
using System.Text.RegularExpressions;

namespace kv19;

public sealed partial class DisplayCheck
{
    private static float CapitalPixels(Paint p) => p.Pixels * CapitalShare;

    private static void CheckSize(Paint p, List<DisplayFault> faults)
    {
        float cap = CapitalPixels(p);
        if (cap < MinCapitalPixels - 0.05f && !Waived(p.W, "size"))
            faults.Add(new("size", p.W.Path, F($"\"{Short(p.Text!.Value)}\" has capitals {cap:F1} px tall")));
    }

    // What cuts a text's ink: its own box (it runs out of it), a mask above it that is not a list scrolling that
    // way, or the window's edge. Null when nothing does.
    private string? Cut(Text t, TextLines lines, RectF ink, RectF box, float px, float size)
    {
        float widest = 0;
        for (int i = 0; i < lines.LineCount; i++) widest = MathF.Max(widest, lines.Widths[i] * px);
        float tolerance = MathF.Max(2f, size * 0.15f);
        float high = (lines.LineCount - 1) * size * TextLines.LineSpacing + size;
        if (widest > box.Width + tolerance) return F($"\"{Short(t.Value)}\" is {widest:F0} px wide in a box of {box.Width:F0}");
        if (high > box.Height + tolerance) return F($"\"{Short(t.Value)}\" is {high:F0} px high in a box of {box.Height:F0}");
        // The part of the ink a player can see: a list's foot (or head) hides the rest of a row half out of it.
        RectF seen = ink;
        for (int m = 0; m < masks.Count; m++)
        {
            var (w, clip) = masks[m];
            bool across = ink.X < clip.X - tolerance || ink.XMax > clip.XMax + tolerance;
            bool along = ink.Y < clip.Y - tolerance || ink.YMax > clip.YMax + tolerance;
            if (!across && !along) continue;
            ScrollView? list = ListOf(w);
            // A row half out of the top or bottom of a list that scrolls up and down is how a list shows there is
            // more. A sideways strip shows no such sign on a desktop (the sixth trophy cut at the edge): a fault.
            if (list != null && !across && list.Vertical)
            {
                float top = MathF.Max(seen.Y, clip.Y), foot = MathF.Min(seen.YMax, clip.YMax);
                seen = new RectF(seen.X, top, seen.Width, MathF.Max(0f, foot - top));
                continue;
            }
            return "\"" + Short(t.Value) + "\" is cut by the mask of " + w.Path;
        }
        float edge = MathF.Max(1f, size * 0.1f);
        // So the last row of a list that ends near the window's foot is cut by the list, as anywhere in it, not by the window.
        if (seen.X < window.X - edge || seen.Y < window.Y - edge || seen.XMax > window.XMax + edge || seen.YMax > window.YMax + edge)
            return "\"" + Short(t.Value) + "\" runs off the window";
        return null;
    }

    // The scroll view whose viewport a mask is, if any.
    private static ScrollView? ListOf(Widget mask)
    {
        Widget? x = mask;
        for (int i = 0; i < 3 && x != null; i++, x = x.Parent)
        {
            ScrollView? s = x.Get<ScrollView>();
            if (s != null && s.Viewport == mask) return s;
        }
        return null;
    }

    private static void CheckClipped(Paint p, List<DisplayFault> faults)
    {
        if (p.Cut != null && !Waived(p.W, "clipped")) faults.Add(new("clipped", p.W.Path, p.Cut));
    }

    private void CheckContrast(int index, List<DisplayFault> faults)
    {
        Paint p = paints[index];
        if (Waived(p.W, "contrast")) return;
        var centre = p.Glyphs.Center;
        // What lies under the text's middle: the page (or the match, not known), then every shape drawn before it there.
        (float R, float G, float B)? under = renderer.DrewUnder ? null : Linear(Theme.Background);
        for (int i = 0; i < index; i++)
        {
            Paint q = paints[i];
            if (q.Text != null || !q.Box.Contains(centre)) continue;
            float a = q.Fill.a / 255f;
            if (!q.KnownColour)
            {
                if (a > 0.9f) under = null;
                continue;
            }
            if (a > 0.99f || under == null)
            {
                if (a > 0.9f) under = Linear(q.Fill);
                continue;
            }
            var c = Linear(q.Fill);
            var u = under.Value;
            under = (u.R + (c.R - u.R) * a, u.G + (c.G - u.G) * a, u.B + (c.B - u.B) * a);
        }
        // On a picture or the match: the pixels drawn around the lines.
        string where = "";
        if (under == null)
        {
            // The frame's pixels there are those of whatever was drawn over the text: a dialog over a tree's
            // node is read as the node's ground otherwise.
            if (!frame.Has || HiddenAfter(index, p.Glyphs)) return;
            var around = frame.Ground(p.Glyphs, MathF.Max(2f, p.Pixels * 0.3f));
            if (around == null) return;
            under = around.Value.Linear;
            where = " drawn";
        }
        var bg = under.Value;
        var fg = Linear(p.Fill);
        float ta = p.Fill.a / 255f;
        fg = (bg.R + (fg.R - bg.R) * ta, bg.G + (fg.G - bg.G) * ta, bg.B + (fg.B - bg.B) * ta);
        // A see-through cover its own item lays over the text (a locked node's shade) dims text and ground alike;
        // a dialog's dimming of the page behind belongs to another tree and is left out.
        if (where.Length == 0)
            for (int i = index + 1; i < paints.Count; i++)
            {
                Paint q = paints[i];
                float a = q.Fill.a / 255f;
                if (q.Text != null || !q.KnownColour || a > 0.99f || a < 0.01f || !q.Box.Contains(centre) || !CoversOwnItem(q.W, p.W)) continue;
                var c = Linear(q.Fill);
                fg = (fg.R + (c.R - fg.R) * a, fg.G + (c.G - fg.G) * a, fg.B + (c.B - fg.B) * a);
                bg = (bg.R + (c.R - bg.R) * a, bg.G + (c.G - bg.G) * a, bg.B + (c.B - bg.B) * a);
            }
        double ratio = Ratio(Luminance(fg), Luminance(bg));
        if (ratio < MinContrast)
            faults.Add(new("contrast", p.W.Path, F($"\"{Short(p.Text!.Value)}\" at {ratio:F2}:1 (text {Hex(p.Fill)} on{where} {Hex(bg)})")));
    }

    // The cover is the text's sibling: a shade of the same item, not a shade over a whole bar or page.
    private static bool CoversOwnItem(Widget cover, Widget text) => cover.Parent != null && cover.Parent == text.Parent;

    private void CheckOverlaps(int index, List<DisplayFault> faults)
    {
        Paint t = paints[index];
        if (Waived(t.W, "overlap")) return;
        float least = MathF.Max(2f, CapitalPixels(t) * 0.35f);
        // Something drawn over the text: a control, another text, a panel or picture (a toast). Drawn under it: a
        // control the text spills over.
        for (int j = 0; j < paints.Count; j++)
        {
            if (j == index) continue;
            Paint o = paints[j];
            bool cover = j > index && o.Text == null && !o.Interactive && (o.Picture || o.KnownColour) && o.Fill.a >= 128
                // A see-through shade of the text's own item dims it (the contrast rule reads that), it does not hide it.
                && !(o.Fill.a < 230 && CoversOwnItem(o.W, t.W));
            if (!(o.Interactive || (o.Text != null && j > index) || cover) || Backdrop(o)) continue;
            RectF other = o.Text != null ? o.Glyphs : o.Box;
            RectF overlap = t.Glyphs.Intersect(other);
            if (overlap.Width < least || overlap.Height < least) continue;
            if (Related(t.W, o.W) || Waived(o.W, "overlap")) continue;
            if (j < index)
            {
                // A label drawn on a control beside it is the control's label.
                if (o.Text != null || Inside(t.Glyphs, o.Box) || CoveredBetween(j, index, overlap)) continue;
            }
            else if (CoveredBetween(index, j, overlap)) continue;
            string what = o.Text != null ? "the text \"" + Short(o.Text.Value) + "\" of " + o.W.Path
                : o.Interactive ? "the control " + o.W.Path : (o.Picture ? "the picture " : "the panel ") + o.W.Path;
            faults.Add(new("overlap", t.W.Path, "\"" + Short(t.Text!.Value) + "\" " + (j > index ? "lies under " : "spills over ") + what));
        }
    }

    // A control the size of the window is a backdrop that closes what lies on it, not a control over texts;
    // a dialog opened over another (a picker over its form) covers it whole, as a dialog does.
    private bool Backdrop(Paint p) =>
        p.Text == null && (p.Box.Width * p.Box.Height >= 0.8f * renderer.Reference.X * renderer.Reference.Y * renderer.Scale * renderer.Scale
            || (ModalController.modalController?.activeModals.Contains(p.W) ?? false));

    // A panel drawn between the two that hides the text already (a dialog's dimmed backdrop, a panel over the screen).
    private bool CoveredBetween(int below, int above, RectF area)
    {
        for (int k = below + 1; k < above; k++)
        {
            Paint q = paints[k];
            if (q.Text == null && q.Fill.a >= 128 && (q.KnownColour || q.Picture) && Inside(area, q.Box)) return true;
        }
        return false;
    }

    private void CheckDialogTitles(List<DisplayFault> faults)
    {
        if (ModalController.modalController == null) return;
        foreach (Widget modal in ModalController.modalController.activeModals)
        {
            if (!modal.ActiveInHierarchy || Waived(modal, "title")) continue;
            Widget? top = modal.Find("TopPanel");
            if (top == null || !top.ActiveInHierarchy) continue;
            Text? title = top.GetInChildren<Text>();
            if (title != null && title.Widget.ActiveInHierarchy && title.Value.Trim().Length == 0)
                faults.Add(new("title", title.Widget.Path, "the dialog's title is empty"));
        }
    }

    [GeneratedRegex(@"\(x\)|\{[^{}]*\}|###", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();

    // An identifier as code names things: "clubScreen", "PlayerNameBox".
    [GeneratedRegex(@"^([a-z]+([A-Z][a-z0-9]*)+|[A-Z][a-z0-9]+([A-Z][a-z0-9]*){2,})$", RegexOptions.CultureInvariant)]
    private static partial Regex Identifier();

    private void CheckWords(Paint p, string value, List<DisplayFault> faults)
    {
        if (Placeholder().IsMatch(value) && !Waived(p.W, "placeholder"))
            faults.Add(new("placeholder", p.W.Path, "\"" + Short(value) + "\""));
        string v = value.Trim();
        bool name = v.Contains("(Clone)", StringComparison.Ordinal) || templateNames.Contains(v) || Identifier().IsMatch(v)
            || v == "New Text" || v == "Text" || v == "Button";
        if (name && !Waived(p.W, "name")) faults.Add(new("name", p.W.Path, "\"" + Short(value) + "\" is a name from the code"));
    }
}
