// Where a line's capitals stand in its drawn size, read from the game's font file.
using System.Buffers.Binary;

namespace kv19;

public sealed partial class DisplayCheck
{
    // The drawer sizes a line by the font's ascender to descender (a size of 10 px spans them); capitals fill a
    // part of that, from CapTop down to the baseline. Read once from the font: no size the font asks for is
    // guessed here.
    private static readonly (float Cap, float Top, float Base) Letters = ReadLetters(Resources.PathOf(FontAtlas.FontResource));

    /// <summary>A capital's height as a share of the drawn text size.</summary>
    public static float CapitalShare => Letters.Cap;
    private static float CapTop => Letters.Top;
    private static float Baseline => Letters.Base;

    /// <summary>
    /// The capital height (the top of "H"), the capitals' top and the baseline as shares of the ascender to descender
    /// span of a TrueType font. A file that cannot be read gives the shares of a usual sans font.
    /// </summary>
    public static (float Cap, float Top, float Base) ReadLetters(string path)
    {
        try
        {
            byte[] d = File.ReadAllBytes(path);
            int Table(string tag)
            {
                int n = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
                for (int i = 0; i < n; i++)
                {
                    int at = 12 + 16 * i;
                    if (System.Text.Encoding.ASCII.GetString(d, at, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at + 8));
                }
                throw new InvalidDataException("no " + tag + " table");
            }
            short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
            ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
            int hhea = Table("hhea"), head = Table("head");
            float ascent = S16(hhea + 4), descent = S16(hhea + 6), span = ascent - descent;
            float cap = CapitalTop(d, Table("cmap"), Table("loca"), Table("glyf"), S16(head + 50) != 0, U16, S16);
            return (cap / span, (ascent - cap) / span, ascent / span);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            return (0.7f * 0.8f, 0.8f - 0.7f * 0.8f, 0.8f);
        }
    }

    // The top of the glyph for 'H' in font units: the cmap's Unicode subtable (format 4) gives its glyph, loca
    // where its outline starts, and the outline's header its box.
    private static float CapitalTop(byte[] d, int cmap, int loca, int glyf, bool longOffsets, Func<int, ushort> u16, Func<int, short> s16)
    {
        int tables = u16(cmap + 2);
        for (int i = 0; i < tables; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
            if (u16(sub) != 4) continue;
            int segs = u16(sub + 6) / 2;
            int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
            const int code = 'H';
            for (int s = 0; s < segs; s++)
            {
                if (u16(ends + 2 * s) < code) continue;
                if (u16(starts + 2 * s) > code) break;
                int range = u16(ranges + 2 * s);
                int glyph = range == 0
                    ? (code + s16(deltas + 2 * s)) & 0xFFFF
                    : u16(ranges + 2 * s + range + 2 * (code - u16(starts + 2 * s)));
                int offset = longOffsets
                    ? (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(loca + 4 * glyph))
                    : u16(loca + 2 * glyph) * 2;
                return s16(glyf + offset + 8);
            }
        }
        throw new InvalidDataException("no Unicode map with 'H'");
    }
}
