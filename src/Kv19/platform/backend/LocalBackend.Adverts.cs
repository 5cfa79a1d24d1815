using System.IO.Compression;
using System.Text.Json.Nodes;

namespace kv19;

// The pitch-side adverts the back end hands out: its own pictures (self-hosted), generated here as small
// PNG boards with a sponsor's name, and the settings that ask for them.
public sealed partial class LocalBackend
{
    public const string AdvertHost = "https://adverts.kv19.local/boards/";

    /// <summary>The self-hosted advert pictures' addresses, in the order they rotate.</summary>
    public static readonly string[] AdvertAddresses = { AdvertHost + "board-1.png", AdvertHost + "board-2.png", AdvertHost + "board-3.png" };

    private const int BoardWidth = 512, BoardHeight = 64;

    // Each board's two colours: background and stripes.
    private static readonly (byte R, byte G, byte B)[][] BoardColours =
    {
        new[] { ((byte)12, (byte)32, (byte)64), ((byte)4, (byte)176, (byte)127) },
        new[] { ((byte)80, (byte)24, (byte)110), ((byte)240, (byte)200, (byte)40) },
        new[] { ((byte)20, (byte)20, (byte)24), ((byte)220, (byte)60, (byte)60) },
    };

    private static void AddAdvertSettings(JsonObject reply)
    {
        reply["AdGlobalSettings"] = new JsonObject { ["AdType"] = "1", ["AdLength"] = "30", ["NumAdsToRequest"] = "3", ["OwnAdPercentage"] = "0" };
        var urls = new JsonArray();
        foreach (string a in AdvertAddresses) urls.Add(a);
        reply["AdURLs"] = urls;
    }

    private static bool TryAdvertPicture(string url, out byte[]? png)
    {
        png = null;
        int index = Array.IndexOf(AdvertAddresses, url);
        if (index < 0) return false;
        png = BoardPicture(index);
        return true;
    }

    // Each board's sponsor, in the glyphs below.
    private static readonly string[] BoardWords = { "NORTH BANK", "SUNNY COLA", "ORBIT MOBILE" };

    // 5 x 7 capitals, one row of five bits per entry, the leftmost pixel the highest bit.
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['A'] = new byte[] { 14, 17, 17, 31, 17, 17, 17 }, ['B'] = new byte[] { 30, 17, 17, 30, 17, 17, 30 },
        ['C'] = new byte[] { 14, 17, 16, 16, 16, 17, 14 }, ['E'] = new byte[] { 31, 16, 16, 30, 16, 16, 31 },
        ['H'] = new byte[] { 17, 17, 17, 31, 17, 17, 17 }, ['I'] = new byte[] { 14, 4, 4, 4, 4, 4, 14 },
        ['K'] = new byte[] { 17, 18, 20, 24, 20, 18, 17 }, ['L'] = new byte[] { 16, 16, 16, 16, 16, 16, 31 },
        ['M'] = new byte[] { 17, 27, 21, 21, 17, 17, 17 }, ['N'] = new byte[] { 17, 25, 21, 19, 17, 17, 17 },
        ['O'] = new byte[] { 14, 17, 17, 17, 17, 17, 14 }, ['R'] = new byte[] { 30, 17, 17, 30, 20, 18, 17 },
        ['S'] = new byte[] { 15, 16, 16, 14, 1, 1, 30 }, ['T'] = new byte[] { 31, 4, 4, 4, 4, 4, 4 },
        ['U'] = new byte[] { 17, 17, 17, 17, 17, 17, 14 }, ['Y'] = new byte[] { 17, 17, 10, 4, 4, 4, 4 },
    };

    private const int GlyphScale = 6, GlyphAdvance = 6 * GlyphScale;

    /// <summary>A board: its sponsor's name in the advert's colour on its background, over a band of that colour, as an RGB PNG.</summary>
    public static byte[] BoardPicture(int index)
    {
        var (back, stripe) = (BoardColours[index % BoardColours.Length][0], BoardColours[index % BoardColours.Length][1]);
        string word = BoardWords[index % BoardWords.Length];
        int left = (BoardWidth - (word.Length * GlyphAdvance - GlyphScale)) / 2, top = 6;
        const int stride = 1 + BoardWidth * 3;
        var raw = new byte[BoardHeight * stride];
        // the rows of one glyph row (and of the band) are alike: each is made once and copied, as a board is
        // asked for while a match is played
        int madeFor = int.MinValue, madeAt = 0;
        for (int y = 0; y < BoardHeight; y++)
        {
            int p = y * stride;
            int kind = y >= BoardHeight - 8 ? -2 : y >= top ? (y - top) / GlyphScale : -1;
            if (kind == madeFor)
            {
                Buffer.BlockCopy(raw, madeAt, raw, p, stride);
                continue;
            }
            (madeFor, madeAt) = (kind, p);
            raw[p++] = 0;   // no filter
            for (int x = 0; x < BoardWidth; x++)
            {
                bool on = y >= BoardHeight - 8 || Lit(word, (x - left) / GlyphScale, (y - top) / GlyphScale, x >= left && y >= top);
                var c = on ? stripe : back;
                raw[p++] = c.R;
                raw[p++] = c.G;
                raw[p++] = c.B;
            }
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        WriteBigEndian(header, 0, BoardWidth);
        WriteBigEndian(header, 4, BoardHeight);
        header[8] = 8;   // bits per channel
        header[9] = 2;   // RGB
        Chunk(png, "IHDR", header);
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    // Whether the glyph cell (column, row) of the word is lit; each letter is five columns and a gap.
    private static bool Lit(string word, int column, int row, bool inside)
    {
        if (!inside || row >= 7) return false;
        int letter = column / 6, x = column % 6;
        if (letter >= word.Length || x == 5 || !Glyphs.TryGetValue(word[letter], out byte[]? rows)) return false;
        return (rows[row] & (16 >> x)) != 0;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, data.Length);
        s.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        WriteBigEndian(c, 0, unchecked((int)crc));
        s.Write(c);
    }

    private static void WriteBigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc32(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
