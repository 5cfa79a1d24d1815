using System.Buffers.Binary;

namespace kv19;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its character map (formats 4 and 12, the
/// Unicode ones every current font carries). The window library cannot say whether a font lacks a glyph; this can,
/// so a fallback is only asked for what it draws, and what no font draws is refused where it is typed.
/// </summary>
public sealed class FontCoverage
{
    private readonly (int From, int To)[] ranges;

    private FontCoverage((int From, int To)[] ranges) => this.ranges = ranges;

    /// <summary>Whether the font maps the character to a glyph of its own.</summary>
    public bool Has(int codepoint)
    {
        int lo = 0, hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < ranges[mid].From) hi = mid - 1;
            else if (codepoint > ranges[mid].To) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Every character of the font within the given range, in order.</summary>
    public IEnumerable<int> Within(int from, int to)
    {
        foreach (var (a, b) in ranges)
            for (int c = Math.Max(a, from); c <= Math.Min(b, to); c++) yield return c;
    }

    /// <summary>The coverage of a font file's bytes; none for a file that is no font or has no Unicode map.</summary>
    public static FontCoverage Of(ReadOnlySpan<byte> font)
    {
        var found = new List<(int, int)>();
        try
        {
            Read(font, found);
        }
        catch (ArgumentOutOfRangeException)
        {
            found.Clear();
        }
        found.Sort();
        var merged = new List<(int From, int To)>();
        foreach (var (a, b) in found)
        {
            if (merged.Count > 0 && a <= merged[^1].To + 1) merged[^1] = (merged[^1].From, Math.Max(merged[^1].To, b));
            else merged.Add((a, b));
        }
        return new FontCoverage(merged.ToArray());
    }

    /// <summary>
    /// The font's line ascent and descent (its horizontal header's) and its units per em: what the window library
    /// scales a font's glyphs by, so two fonts can be drawn at one letter size on one baseline. Zeros for no font.
    /// </summary>
    public static (int Ascent, int Descent, int UnitsPerEm) Metrics(ReadOnlySpan<byte> font)
    {
        try
        {
            int hhea = Table(font, 0x68686561), head = Table(font, 0x68656164); // 'hhea', 'head'
            if (hhea < 0 || head < 0) return (0, 0, 0);
            return ((short)U16(font, hhea + 4), (short)U16(font, hhea + 6), U16(font, head + 18));
        }
        catch (ArgumentOutOfRangeException)
        {
            return (0, 0, 0);
        }
    }

    private static int Table(ReadOnlySpan<byte> d, uint tag)
    {
        int tables = U16(d, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (U32(d, rec) == tag) return (int)U32(d, rec + 8);
        }
        return -1;
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));

    private static void Read(ReadOnlySpan<byte> d, List<(int, int)> into)
    {
        int tables = U16(d, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (U32(d, rec) == 0x636D6170) cmap = (int)U32(d, rec + 8); // 'cmap'
        }
        if (cmap < 0) return;
        int subtables = U16(d, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int at = cmap + (int)U32(d, rec + 4);
            int format = U16(d, at);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // The full map (format 12) when there is one, else the first plane's (format 4).
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12))) (best, bestFormat) = (at, format);
        }
        if (best < 0) return;
        if (bestFormat == 12)
        {
            uint groups = U32(d, best + 12);
            for (int g = 0; g < groups; g++)
            {
                int at = best + 16 + g * 12;
                uint start = U32(d, at), end = U32(d, at + 4), glyph = U32(d, at + 8);
                if (glyph == 0) start++; // the first character of the group maps to the missing glyph
                if (start <= end) into.Add(((int)start, (int)end));
            }
            return;
        }
        int segments = U16(d, best + 6) / 2;
        int ends = best + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            if (start == 0xFFFF) continue;
            int delta = (short)U16(d, deltas + s * 2), offset = U16(d, offsets + s * 2);
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (offset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = offsets + s * 2 + offset + (c - start) * 2;
                    glyph = U16(d, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add((c, c));
            }
        }
    }
}
