using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// The game's one font, loaded once with every glyph the world's names need (Latin with its
/// extensions, Greek, Cyrillic, punctuation, currency and a few symbols), and text measured with it.
/// A symbol it lacks (⚽, ♛, ✈) is drawn glyph by glyph from a second font of wide symbol coverage; what
/// neither draws is refused where a player types it (<see cref="Draws"/>).
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const string FontResource = "fonts/DejaVuSans.ttf";

    /// <summary>The fallback for symbols, under the SIL Open Font License (its licence beside it).</summary>
    public const string FallbackResource = "fonts/NotoSansSymbols2-Regular.ttf";

    // The blocks the fallback is loaded for: symbols and dingbats, drawn left to right like any letter.
    private static readonly (int From, int To)[] FallbackRanges = { (0x2190, 0x21FF), (0x2300, 0x23FF), (0x25A0, 0x25FF), (0x2600, 0x27BF), (0x2B00, 0x2BFF) };
    public const int BaseSize = 56;

    private static readonly (int From, int To)[] Ranges =
    {
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x24F), (0x370, 0x3FF), (0x400, 0x4FF), (0x1E00, 0x1EFF),
        (0x2010, 0x2027), (0x2030, 0x205E), (0x20A0, 0x20C0), (0x2116, 0x2122), (0x2190, 0x2195),
        (0x25A0, 0x25CF), (0x2605, 0x2606), (0x266A, 0x266B), (0x2713, 0x2715),
        // The pictographs and faces the font has, for names: loaded only where it has a glyph.
        (0x1F300, 0x1F6FF),
    };

    /// <summary>Whether the window can draw the character: a glyph of the font's or of the fallback's in the atlases.</summary>
    public bool Draws(int codepoint) => advances.ContainsKey(codepoint) && (fromFallback.Contains(codepoint) || mainCoverage.Has(codepoint));

    private Font font;
    private Font fallback;
    private bool hasFallback;
    private readonly HashSet<int> fromFallback = new();
    private readonly FontCoverage mainCoverage;
    private readonly (int Ascent, int Descent, int UnitsPerEm) mainMetrics;
    // The fallback drawn at this many times the asked size, this far down (in units of the size), so its letters
    // stand as tall as the main font's on the same baseline.
    private float fallbackScale = 1f, fallbackDrop;
    public Font Font => font;
    public int GlyphCount { get; }

    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;

    /// <summary>Space between glyphs, in units of the font size.</summary>
    public const float Spacing = 0f;

    public unsafe FontAtlas()
    {
        var codepoints = new List<int>();
        foreach (var (from, to) in Ranges)
            for (int c = from; c <= to; c++) codepoints.Add(c);
        string path = Resources.PathOf(FontResource);
        if (!File.Exists(path)) throw new FileNotFoundException("the game's font is missing", path);
        byte[] mainBytes = File.ReadAllBytes(path);
        mainCoverage = FontCoverage.Of(mainBytes);
        mainMetrics = FontCoverage.Metrics(mainBytes);
        // The main font's own glyphs only: one it lacks would be drawn as its empty box.
        codepoints.RemoveAll(c => !mainCoverage.Has(c) && c != ' ');
        int[] cps = codepoints.ToArray();
        font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
        GlyphCount = font.GlyphCount;
        CommonGlyphsFirst();
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            GlyphInfo g = Font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width + g.OffsetX;
            advances[g.Value] = adv;
        }
        fallbackAdvance = advances.TryGetValue('?', out float q) ? q : BaseSize * 0.5f;
        LoadFallback();
    }

    // The fallback's glyphs of its blocks that the main font lacks, in an atlas of their own.
    private unsafe void LoadFallback()
    {
        string path = Resources.PathOf(FallbackResource);
        if (!File.Exists(path))
        {
            Debug.LogWarning("FontAtlas - the fallback font " + path + " is missing; symbols the game's font lacks cannot be typed");
            return;
        }
        byte[] bytes = File.ReadAllBytes(path);
        FontCoverage coverage = FontCoverage.Of(bytes);
        var (ascent, descent, units) = FontCoverage.Metrics(bytes);
        var (mainAscent, mainDescent, mainUnits) = mainMetrics;
        if (units > 0 && mainUnits > 0 && ascent > descent && mainAscent > mainDescent)
        {
            // The window library scales a font to its line height (ascent to descent), not to its em: matched ems.
            fallbackScale = (float)mainUnits / (mainAscent - mainDescent) * (ascent - descent) / units;
            fallbackDrop = (float)mainAscent / (mainAscent - mainDescent) - fallbackScale * ascent / (ascent - descent);
        }
        var wanted = new List<int>();
        foreach (var (from, to) in FallbackRanges)
            foreach (int c in coverage.Within(from, to))
                if (!advances.ContainsKey(c)) wanted.Add(c);
        if (wanted.Count == 0) return;
        int[] cps = wanted.ToArray();
        fallback = Raylib.LoadFontEx(path, (int)MathF.Round(BaseSize * fallbackScale), cps, cps.Length);
        if (fallback.GlyphCount == 0) return;
        hasFallback = true;
        Raylib.GenTextureMipmaps(ref fallback.Texture);
        Raylib.SetTextureFilter(fallback.Texture, TextureFilter.Trilinear);
        for (int i = 0; i < fallback.GlyphCount; i++)
        {
            GlyphInfo g = fallback.Glyphs[i];
            if (advances.ContainsKey(g.Value)) continue;
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : fallback.Recs[i].Width + g.OffsetX;
            fromFallback.Add(g.Value);
        }
    }

    /// <summary>
    /// With true, raylib draws its shapes with the atlas's white corner instead of its own white texture, so
    /// rectangles, rings and texts go to GL in one draw instead of one per change between them (a menu changed
    /// some three hundred times a frame). Every corner of a shape reads one point, the middle of the corner's
    /// 3x3 white pixels, so no mipmap level but the first is ever read there. With false, raylib's own again:
    /// the match's 3D shapes give no texture coordinates and read whatever point was given last.
    /// </summary>
    public void ShapesFromAtlas(bool on)
    {
        if (on)
        {
            Texture2D t = font.Texture;
            Raylib.SetShapesTexture(t, new Rectangle(t.Width - 1.5f, t.Height - 1.5f, 0f, 0f));
        }
        else
        {
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetShapesTexture(white, new Rectangle(0f, 0f, 1f, 1f));
        }
    }

    // The glyphs most texts are made of, in about the order they are met.
    private const string Common = " eaionrtslcdumhpgbfyvkwzxjq0123456789EAIONRTSLCDUMHPGBFYVKWZXJQ.,:-'/()%+&!?éáíóúüöäçñ";

    /// <summary>
    /// Raylib finds a glyph by walking the font's glyph table from its start, twice for each drawn character,
    /// and the table holds some 1,300 glyphs in codepoint order: a lower-case letter was some 80 steps in.
    /// The table's entries (each with its place in the atlas) are put with the common ones first; the atlas
    /// itself, and so every pixel drawn, stays as it was.
    /// </summary>
    private unsafe void CommonGlyphsFirst()
    {
        int n = font.GlyphCount;
        var order = new List<int>(n);
        var taken = new bool[n];
        var index = new Dictionary<int, int>(n);
        for (int i = 0; i < n; i++) index.TryAdd(font.Glyphs[i].Value, i);
        foreach (char c in Common)
            if (index.TryGetValue(c, out int i) && !taken[i]) { taken[i] = true; order.Add(i); }
        for (int i = 0; i < n; i++)
            if (!taken[i]) order.Add(i);
        var glyphs = new GlyphInfo[n];
        var recs = new Rectangle[n];
        for (int k = 0; k < n; k++) { glyphs[k] = font.Glyphs[order[k]]; recs[k] = font.Recs[order[k]]; }
        for (int k = 0; k < n; k++) { font.Glyphs[k] = glyphs[k]; font.Recs[k] = recs[k]; }
    }

    public bool HasGlyph(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>The advance of a codepoint at a font size, in the same units as the size.</summary>
    public float Advance(int codepoint, float size) =>
        (advances.TryGetValue(codepoint, out float a) ? a : fallbackAdvance) * size / BaseSize;

    public float Measure(ReadOnlySpan<int> codepoints, float size)
    {
        float w = 0;
        for (int i = 0; i < codepoints.Length; i++) w += Advance(codepoints[i], size);
        return w;
    }

    public unsafe void Draw(int[] codepoints, int count, Vector2 position, float size, Color color)
    {
        if (count == 0) return;
        int first = hasFallback ? FirstFromFallback(codepoints, 0, count) : count;
        if (first == count)
        {
            fixed (int* p = codepoints) Raylib.DrawTextCodepoints(Font, p, count, position, size, Spacing, color);
            return;
        }
        // Glyph by glyph: each run of one font's characters drawn with it, where the run before it ended.
        fixed (int* p = codepoints)
        {
            int start = 0;
            while (start < count)
            {
                bool fromSecond = fromFallback.Contains(codepoints[start]);
                int end = start + 1;
                while (end < count && fromFallback.Contains(codepoints[end]) == fromSecond) end++;
                if (fromSecond)
                    Raylib.DrawTextCodepoints(fallback, p + start, end - start, position + new Vector2(0, fallbackDrop * size), size * fallbackScale, Spacing, color);
                else
                    Raylib.DrawTextCodepoints(font, p + start, end - start, position, size, Spacing, color);
                position.X += Measure(codepoints.AsSpan(start, end - start), size);
                start = end;
            }
        }
    }

    // The first character that only the fallback draws, or count when there is none (nearly every text).
    private int FirstFromFallback(int[] codepoints, int from, int count)
    {
        for (int i = from; i < count; i++)
            if (codepoints[i] >= 0x2190 && fromFallback.Contains(codepoints[i])) return i;
        return count;
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Font);
        if (hasFallback) Raylib.UnloadFont(fallback);
    }
}

/// <summary>A text broken into lines for one size and width: made again only when one of them changes.</summary>
public sealed class TextLines
{
    public string Source = "";
    public float Size, Width, Height;
    public bool Wrap;
    public float MinSize;

    public float UsedSize;
    public int LineCount;
    public int[][] Lines = Array.Empty<int[]>();
    public int[] Lengths = Array.Empty<int>();
    public float[] Widths = Array.Empty<float>();

    public const float LineSpacing = 1.18f;

    public bool Matches(Text t, float width, float height) =>
        ReferenceEquals(Source, t.Value) && Size == t.Size && Width == width && Height == height && Wrap == t.Wrap && MinSize == t.MinSize;

    public static TextLines For(Text t, float width, float height, FontAtlas font)
    {
        if (t.DrawCache is TextLines c && c.Matches(t, width, height)) return c;
        c = t.DrawCache as TextLines ?? new TextLines();
        c.Source = t.Value;
        c.Size = t.Size;
        c.Width = width;
        c.Height = height;
        c.Wrap = t.Wrap;
        c.MinSize = t.MinSize;
        c.Build(font);
        t.DrawCache = c;
        return c;
    }

    private void Build(FontAtlas font)
    {
        int[] all = ToCodepoints(Source);
        float size = Size;
        while (true)
        {
            Break(all, size, font);
            // A wrapped text that must cut a word in two ("Redevelopme" / "nt") shrinks first while it may.
            bool fits = LineCount * size * LineSpacing <= Height + 0.5f && !(Wrap && CutWord);
            if (fits && !Wrap)
                for (int i = 0; i < LineCount; i++) if (Widths[i] > Width + 0.5f) { fits = false; break; }
            if (fits || MinSize <= 0 || size <= MinSize) break;
            size = MathF.Max(MinSize, size - 2f);
        }
        UsedSize = size;
    }

    /// <summary>The last breaking cut a word that was wider than the box alone.</summary>
    public bool CutWord;

    private void Break(int[] all, float size, FontAtlas font)
    {
        CutWord = false;
        var lines = new List<int[]>();
        var widths = new List<float>();
        int start = 0;
        while (start <= all.Length)
        {
            int nl = Array.IndexOf(all, '\n', start);
            int end = nl < 0 ? all.Length : nl;
            if (Wrap) WrapParagraph(all, start, end, size, font, lines, widths);
            else
            {
                int[] line = all[start..end];
                lines.Add(line);
                widths.Add(font.Measure(line, size));
            }
            if (nl < 0) break;
            start = nl + 1;
        }
        LineCount = lines.Count;
        Lines = lines.ToArray();
        Widths = widths.ToArray();
        Lengths = new int[LineCount];
        for (int i = 0; i < LineCount; i++) Lengths[i] = Lines[i].Length;
    }

    private void WrapParagraph(int[] all, int start, int end, float size, FontAtlas font, List<int[]> lines, List<float> widths)
    {
        int lineStart = start;
        while (true)
        {
            float w = 0;
            int lastSpace = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                if (all[i] == ' ') lastSpace = i;
                float a = font.Advance(all[i], size);
                if (w + a > Width && i > lineStart) break;
                w += a;
            }
            if (i >= end)
            {
                int[] last = all[lineStart..end];
                lines.Add(last);
                widths.Add(font.Measure(last, size));
                return;
            }
            int cut = lastSpace > lineStart ? lastSpace : i;
            if (lastSpace <= lineStart) CutWord = true;
            int[] line = all[lineStart..cut];
            lines.Add(line);
            widths.Add(font.Measure(line, size));
            lineStart = cut < end && all[cut] == ' ' ? cut + 1 : cut;
        }
    }

    private static int[] ToCodepoints(string s)
    {
        var list = new List<int>(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length)
            {
                list.Add(char.ConvertToUtf32(s[i], s[i + 1]));
                i++;
            }
            else list.Add(s[i]);
        }
        return list.ToArray();
    }
}
