// What a player would find broken in the drawn frame, read from the widget tree as the last frame drew it.
namespace kv19;

/// <summary>One fault of the drawn frame: the rule broken, the widget's path and what was seen.</summary>
public readonly record struct DisplayFault(string Rule, string Path, string Detail)
{
    public override string ToString() => Rule + ": " + Path + ": " + Detail;
}

/// <summary>
/// Reads the widget tree as <see cref="TreeRenderer"/> drew it last (rectangles, alphas, clips, measured lines)
/// and, given the drawn frame, its pixels, and names what a player would see as broken: capitals under
/// <see cref="MinCapitalPixels"/> tall, text or pictures with a contrast below 3:1 against what lies under them
/// (the match too), text cut by its box, a mask or the window, text under a control, a panel or another text,
/// a panel, list or button with nothing in it, a figure shown twice that disagrees, an amount without its unit,
/// a dialog with an empty title, an unfilled placeholder, a template or object name shown as text.
/// A <see cref="DisplayCheckWaiver"/> on a widget or above it lets a rule pass there on purpose.
/// </summary>
public sealed partial class DisplayCheck
{
    /// <summary>The least height of a drawn capital, in window pixels, whatever the window's size.</summary>
    public const float MinCapitalPixels = 7f;
    public const double MinContrast = 3.0;

    private readonly TreeRenderer renderer;
    private readonly List<Paint> paints = new();
    private readonly HashSet<string> templateNames;
    private RectF window;
    private Frame frame;

    private sealed class Paint
    {
        public Widget W = null!;
        public int Index;
        public RectF Box;            // window pixels, clipped
        public RectF Whole;          // window pixels, as laid out
        public Color32 Fill;         // alpha already multiplied by the groups above
        public bool KnownColour;     // a plain shape; pictures' colours are not known
        public bool Picture;         // a sprite or a drawn 3D model
        public bool Interactive;
        public Selectable? Control;  // the control whose target this image is
        public Text? Text;
        public RectF Glyphs;         // window pixels of the drawn lines, clipped
        public float Pixels;         // drawn text size (line height of the font)
        public string? Cut;          // what clips the text, when something does
    }

    public DisplayCheck(TreeRenderer renderer)
    {
        this.renderer = renderer;
        templateNames = TemplateNames();
    }

    /// <summary>
    /// The faults of the frame last drawn, in draw order; none for a frame without widgets. With the frame's
    /// pixels (RGBA, top row first) pictures and texts on pictures or on the match are checked for contrast too.
    /// </summary>
    public List<DisplayFault> Run((byte[] Rgba, int Width, int Height)? pixels = null)
    {
        paints.Clear();
        masks.Clear();
        lists.Clear();
        window = new RectF(0, 0, Screen.Width, Screen.Height);
        frame = pixels is { } shot && shot.Width > 0 ? new Frame(shot.Rgba, shot.Width, shot.Height) : default;
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        for (int i = 0; i < count; i++) Walk(roots[i], 1f, window);

        var faults = new List<DisplayFault>();
        for (int i = 0; i < paints.Count; i++)
        {
            Paint p = paints[i];
            if (p.Text == null) continue;
            string value = p.Text.Value;
            if (value.Trim().Length == 0) continue;
            CheckWords(p, value, faults);
            CheckSize(p, faults);
            CheckClipped(p, faults);
            CheckContrast(i, faults);
            CheckOverlaps(i, faults);
        }
        CheckPictures(faults);
        CheckContent(faults);
        CheckFigures(faults);
        CheckDialogTitles(faults);
        return faults;
    }

    // ---- gathering: the same walk, alphas and clips as the drawer ----

    // The masks the walk is inside, outermost first, each with the clip it leaves.
    private readonly List<(Widget W, RectF Box)> masks = new();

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
            Color32 colour = selectable != null && selectable.Widget == w ? Tinted(image.Color, selectable) : image.Color;
            float a = colour.a / 255f * alpha;
            bool partlyFilled = image.Fill != FillMethod.None && image.FillAmount < 1f;
            if ((picture || a > 0.01f) && !(image.Fill != FillMethod.None && image.FillAmount <= 0))
                Add(new Paint
                {
                    W = w, Box = seen, Whole = box, Fill = colour.WithAlpha(a), KnownColour = !picture && !partlyFilled,
                    Picture = picture, Interactive = interactive, Control = selectable,
                });
        }
        else if (selectable != null && seen.Width > 0 && seen.Height > 0)
            Add(new Paint { W = w, Box = seen, Whole = box, Fill = Colors.Clear, Interactive = interactive, Control = selectable });
        if ((w.Has<StadiumBuilderModel>() || w.Has<StadiumPiecePreview>()) && seen.Width > 0 && seen.Height > 0)
            Add(new Paint { W = w, Box = seen, Whole = box, Fill = Colors.Clear, Picture = true });
        if (text != null && text.Enabled && text.Value.Length > 0 && text.Color.a * alpha > 0.5f && text.DrawCache is TextLines lines)
            AddText(w, text, lines, box, clip, alpha, interactive);

        if (w.Get<ScrollView>() is ScrollView sv) lists.Add((sv, paints.Count));
        bool pushed = false;
        if (mask)
        {
            clip = clip.Intersect(box);
            masks.Add((w, clip));
            pushed = true;
        }
        for (int i = 0; i < w.ChildCount; i++) Walk(w.GetChild(i), alpha, clip);
        if (pushed) masks.RemoveAt(masks.Count - 1);
    }

    private void Add(Paint p)
    {
        p.Index = paints.Count;
        paints.Add(p);
    }

    // A control's target image as the drawer tints it: a locked one at half its opacity.
    private static Color32 Tinted(Color32 c, Selectable s) =>
        s.Transition == Transition.Tint && !s.IsInteractable() ? new Color32(c.r, c.g, c.b, (byte)(c.a / 2)) : c;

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
        // The ink of the lines: from the first line's capitals to the last line's baseline.
        float top = y + size * CapTop, bottom = y + (lines.LineCount - 1) * lineH + size * Baseline;
        var glyphs = new RectF(x0, top, x1 - x0, bottom - top);
        RectF seen = glyphs.Intersect(clip);
        if (seen.Width < 1 || seen.Height < 1) return;
        var p = new Paint
        {
            W = w, Box = r.Intersect(clip), Whole = r, Fill = t.Color.WithAlpha(t.Color.a / 255f * alpha), Text = t, Glyphs = seen,
            Pixels = size, Interactive = interactive,
        };
        p.Cut = Cut(t, lines, glyphs, r, px, size);
        Add(p);
    }

    private RectF ToPixels(RectF r) =>
        new(renderer.Offset.X + r.X * renderer.Scale, renderer.Offset.Y + r.Y * renderer.Scale, r.Width * renderer.Scale, r.Height * renderer.Scale);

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

    private static float Channel(byte v) => ChannelTable[v];

    private static readonly float[] ChannelTable = Enumerable.Range(0, 256).Select(v =>
    {
        float s = v / 255f;
        return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
    }).ToArray();

    private static double Luminance((float R, float G, float B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    private static double Ratio(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);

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
