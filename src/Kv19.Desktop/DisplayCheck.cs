// What a player would find broken in the drawn frame, read from the widget tree as the last frame drew it.
using System.Text.RegularExpressions;

namespace kv19;

/// <summary>One fault of the drawn frame: the rule broken, the widget's path and what was seen.</summary>
public readonly record struct DisplayFault(string Rule, string Path, string Detail)
{
    public override string ToString() => Rule + ": " + Path + ": " + Detail;
}

/// <summary>
/// Reads the widget tree as <see cref="TreeRenderer"/> drew it last (rectangles, alphas, clips, measured lines)
/// and names what a player would see as broken: text under <see cref="MinTextPixels"/> tall, text whose contrast
/// with what lies under it is below 3:1, text that does not fit its own box, a control over another widget's text
/// or two texts over each other, a dialog with an empty title, an unfilled placeholder, a template or object name
/// shown as text. A <see cref="DisplayCheckWaiver"/> on a widget or above it lets a rule pass there on purpose.
/// </summary>
public sealed partial class DisplayCheck
{
    /// <summary>The least height of drawn text, in window pixels, at a 720-pixel-high window (scaled with it).</summary>
    public const float MinTextPixels = 10f;
    public const double MinContrast = 3.0;

    private readonly TreeRenderer renderer;
    private readonly List<Paint> paints = new();
    private readonly HashSet<string> templateNames;

    private sealed class Paint
    {
        public Widget W = null!;
        public RectF Box;            // window pixels, clipped
        public Color32 Fill;         // alpha already multiplied by the groups above
        public bool KnownColour;     // a plain shape; pictures' colours are not known
        public bool Interactive;
        public Text? Text;
        public RectF Glyphs;         // window pixels of the drawn lines, clipped
        public float Pixels;         // drawn text height
    }

    public DisplayCheck(TreeRenderer renderer)
    {
        this.renderer = renderer;
        templateNames = TemplateNames();
    }

    /// <summary>The faults of the frame last drawn, in draw order; none for a frame without widgets.</summary>
    public List<DisplayFault> Run(int windowHeight)
    {
        paints.Clear();
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        var all = new RectF(-1e6f, -1e6f, 2e6f, 2e6f);
        for (int i = 0; i < count; i++) Walk(roots[i], 1f, all);

        var faults = new List<DisplayFault>();
        float minPx = MinTextPixels * windowHeight / 720f;
        for (int i = 0; i < paints.Count; i++)
        {
            Paint p = paints[i];
            if (p.Text == null) continue;
            string value = p.Text.Value;
            if (value.Trim().Length == 0) continue;
            CheckWords(p, value, faults);
            if (p.Pixels < minPx - 0.05f && !Waived(p.W, "size"))
                faults.Add(new("size", p.W.Path, F($"\"{Short(value)}\" is {p.Pixels:F1} px tall")));
            CheckClipped(p, faults);
            CheckContrast(i, faults);
            CheckOverlaps(i, faults);
        }
        CheckDialogTitles(faults);
        return faults;
    }

    // ---- gathering: the same walk, alphas and clips as the drawer ----

    private void Walk(Widget w, float alpha, RectF clip)
    {
        if (!w.ActiveSelf) return;
        if (!TreeRenderer.DrawnParts(w, ref alpha, out Image? image, out Text? text, out Selectable? selectable, out bool mask)) return;

        RectF box = ToPixels(w.Rect);
        RectF seen = box.Intersect(clip);
        bool interactive = selectable != null && selectable.IsInteractable();
        if (image != null && image.Enabled && seen.Width > 0 && seen.Height > 0)
        {
            bool picture = image.Sprite != null;
            float a = image.Color.a / 255f * alpha;
            bool partlyFilled = image.Fill != FillMethod.None && image.FillAmount < 1f;
            if ((picture || a > 0.01f) && !(image.Fill != FillMethod.None && image.FillAmount <= 0))
                paints.Add(new Paint
                {
                    W = w, Box = seen, Fill = image.Color.WithAlpha(a), KnownColour = !picture && !partlyFilled,
                    Interactive = interactive,
                });
        }
        if (text != null && text.Enabled && text.Value.Length > 0 && text.Color.a * alpha > 0.5f && text.DrawCache is TextLines lines)
            AddText(w, text, lines, box, clip, alpha, interactive);

        if (mask) clip = clip.Intersect(box);
        for (int i = 0; i < w.ChildCount; i++) Walk(w.GetChild(i), alpha, clip);
    }

    private void AddText(Widget w, Text t, TextLines lines, RectF r, RectF clip, float alpha, bool interactive)
    {
        float sy = w.WorldScale.Y <= 0 ? 1 : w.WorldScale.Y;
        float px = renderer.Scale * sy;
        (float y, float size, float lineH) = TreeRenderer.LinePlacement(t, lines, r.Y, r.Height, px);
        float x0 = float.MaxValue, x1 = float.MinValue;
        for (int i = 0; i < lines.LineCount; i++)
        {
            if (lines.Lengths[i] == 0) continue;
            float lw = lines.Widths[i] * px;
            float x = TreeRenderer.LineX(t, r.X, r.Width, lw);
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + lw);
        }
        if (x0 > x1) return;
        var glyphs = new RectF(x0, y, x1 - x0, (lines.LineCount - 1) * lineH + size);
        RectF seen = glyphs.Intersect(clip);
        if (seen.Width < 1 || seen.Height < 1) return;
        paints.Add(new Paint
        {
            W = w, Box = r.Intersect(clip), Fill = t.Color.WithAlpha(t.Color.a / 255f * alpha), Text = t, Glyphs = seen, Pixels = size,
            Interactive = interactive,
        });
        clipped[paints[^1]] = (glyphs, r, lines, px);
    }

    private readonly Dictionary<Paint, (RectF Glyphs, RectF Box, TextLines Lines, float Px)> clipped = new();

    private RectF ToPixels(RectF r) =>
        new(renderer.Offset.X + r.X * renderer.Scale, renderer.Offset.Y + r.Y * renderer.Scale, r.Width * renderer.Scale, r.Height * renderer.Scale);

    // ---- rules ----

    private void CheckClipped(Paint p, List<DisplayFault> faults)
    {
        if (!clipped.Remove(p, out var c) || Waived(p.W, "clipped")) return;
        float widest = 0;
        for (int i = 0; i < c.Lines.LineCount; i++) widest = MathF.Max(widest, c.Lines.Widths[i] * c.Px);
        float tolerance = MathF.Max(2f, p.Pixels * 0.15f);
        if (widest > c.Box.Width + tolerance)
            faults.Add(new("clipped", p.W.Path, F($"\"{Short(p.Text!.Value)}\" is {widest:F0} px wide in a box of {c.Box.Width:F0}")));
        else if (c.Glyphs.Height > c.Box.Height + tolerance)
            faults.Add(new("clipped", p.W.Path, F($"\"{Short(p.Text!.Value)}\" is {c.Glyphs.Height:F0} px high in a box of {c.Box.Height:F0}")));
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
        if (under == null) return;
        var bg = under.Value;
        var fg = Linear(p.Fill);
        float ta = p.Fill.a / 255f;
        fg = (bg.R + (fg.R - bg.R) * ta, bg.G + (fg.G - bg.G) * ta, bg.B + (fg.B - bg.B) * ta);
        // A see-through cover its own item lays over the text (a locked node's shade) dims text and ground alike;
        // a dialog's dimming of the page behind belongs to another tree and is left out.
        for (int i = index + 1; i < paints.Count; i++)
        {
            Paint q = paints[i];
            float a = q.Fill.a / 255f;
            if (q.Text != null || !q.KnownColour || a > 0.99f || a < 0.01f || !q.Box.Contains(centre) || !CoversOwnItem(q.W, p.W)) continue;
            var c = Linear(q.Fill);
            fg = (fg.R + (c.R - fg.R) * a, fg.G + (c.G - fg.G) * a, fg.B + (c.B - fg.B) * a);
            bg = (bg.R + (c.R - bg.R) * a, bg.G + (c.G - bg.G) * a, bg.B + (c.B - bg.B) * a);
        }
        double l1 = Luminance(fg), l2 = Luminance(bg);
        double ratio = (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
        if (ratio < MinContrast)
            faults.Add(new("contrast", p.W.Path, F($"\"{Short(p.Text!.Value)}\" at {ratio:F2}:1 (text {Hex(p.Fill)} on {Hex(bg)})")));
    }

    // The cover is the text's sibling: a shade of the same item, not a shade over a whole bar or page.
    private static bool CoversOwnItem(Widget cover, Widget text) => cover.Parent != null && cover.Parent == text.Parent;

    private void CheckOverlaps(int index, List<DisplayFault> faults)
    {
        Paint t = paints[index];
        if (Waived(t.W, "overlap")) return;
        // Something drawn over the text: a control, or another text. Drawn under it: a control the text spills over.
        for (int j = 0; j < paints.Count; j++)
        {
            if (j == index) continue;
            Paint o = paints[j];
            if (!(o.Interactive || (o.Text != null && j > index)) || Backdrop(o)) continue;
            RectF other = o.Text != null ? o.Glyphs : o.Box;
            RectF overlap = t.Glyphs.Intersect(other);
            if (overlap.Width < 2 || overlap.Height < 2) continue;
            if (Related(t.W, o.W) || Waived(o.W, "overlap")) continue;
            if (j < index)
            {
                // A label drawn on a control beside it is the control's label.
                if (o.Text != null || Inside(t.Glyphs, o.Box) || CoveredBetween(j, index, overlap)) continue;
            }
            else if (CoveredBetween(index, j, overlap)) continue;
            string what = o.Text != null ? "the text \"" + Short(o.Text.Value) + "\" of " + o.W.Path : "the control " + o.W.Path;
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
            if (q.Text == null && q.Fill.a >= 128 && Inside(area, q.Box)) return true;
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

    // ---- helpers ----

    private static bool Waived(Widget w, string rule)
    {
        for (Widget? x = w; x != null; x = x.Parent)
        {
            DisplayCheckWaiver? waiver = x.Get<DisplayCheckWaiver>();
            if (waiver != null && waiver.reason.Trim().Length > 0 && waiver.Covers(rule)) return true;
        }
        return false;
    }

    private static bool IsAncestor(Widget a, Widget b)
    {
        for (Widget? x = b; x != null; x = x.Parent) if (x == a) return true;
        return false;
    }

    private static bool Related(Widget a, Widget b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static (float R, float G, float B) Linear(Color32 c) => (Channel(c.r), Channel(c.g), Channel(c.b));

    private static float Channel(byte v)
    {
        float s = v / 255f;
        return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
    }

    private static double Luminance((float R, float G, float B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    private static string Hex(Color32 c) => "#" + c.r.ToString("X2") + c.g.ToString("X2") + c.b.ToString("X2");

    private static string Hex((float R, float G, float B) c)
    {
        static byte Back(float l) => (byte)Math.Clamp(MathF.Round((l <= 0.0031308f ? l * 12.92f : 1.055f * MathF.Pow(l, 1 / 2.4f) - 0.055f) * 255f), 0, 255);
        return "#" + Back(c.R).ToString("X2") + Back(c.G).ToString("X2") + Back(c.B).ToString("X2");
    }

    private static string Short(string s)
    {
        s = s.Replace('\n', ' ');
        return s.Length <= 40 ? s : s[..37] + "...";
    }

    private static string F(FormattableString s) => FormattableString.Invariant(s);

    private static HashSet<string> TemplateNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        string folder = Resources.PathOf(Templates.Folder);
        if (!Directory.Exists(folder)) return names;
        foreach (string f in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
            names.Add(Path.GetFileNameWithoutExtension(f));
        foreach (var (_, screen) in UI.ShippedScreens()) names.Add(screen);
        return names;
    }
}
