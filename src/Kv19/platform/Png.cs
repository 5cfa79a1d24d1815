// PNG files of painted pictures, for contact sheets and tests that look at pictures without a window.
using System.Buffers.Binary;
using System.IO.Compression;

namespace kv19;

/// <summary>
/// Turns raw RGBA bytes into PNG data in memory and composes equal-sized pictures into one opaque
/// sheet. Encode writes the signature, then passes the header, the compressed rows and an empty end
/// chunk, in that order, to Chunk, which frames each with its length and checksum. Sheet's result
/// has the layout Encode takes, four bytes per pixel with the top row first.
/// </summary>
public static class Png
{
    /// <summary>An RGBA picture (top row first) as the bytes of a PNG file.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since that writes its last block
            // and checksum; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(file, "IDAT", raw.ToArray());
        }
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    /// <summary>Pictures of one size side by side in rows of the given count, on a ground colour.</summary>
    public static (byte[] Rgba, int Width, int Height) Sheet(IReadOnlyList<byte[]> pictures, int size, int perRow, Color32 ground)
    {
        // Rounds up, so 5 pictures at 2 per row give 3 rows; an empty list still gives one row of
        // ground.
        int rows = Math.Max(1, (pictures.Count + perRow - 1) / perRow);
        int w = perRow * size, h = rows * size;
        var sheet = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            sheet[i * 4] = ground.r;
            sheet[i * 4 + 1] = ground.g;
            sheet[i * 4 + 2] = ground.b;
            sheet[i * 4 + 3] = 255;
        }
        for (int p = 0; p < pictures.Count; p++)
        {
            int ox = p % perRow * size, oy = p / perRow * size;
            byte[] pic = pictures[p];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int s = (y * size + x) * 4, d = ((oy + y) * w + ox + x) * 4;
                    float a = pic[s + 3] / 255f;
                    // Blends by the picture's own alpha over the ground; the sheet's alpha stays
                    // 255.
                    for (int k = 0; k < 3; k++) sheet[d + k] = (byte)MathF.Round(pic[s + k] * a + sheet[d + k] * (1 - a));
                }
        }
        return (sheet, w, h);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length, so the running value is carried
        // across both arrays and inverted only at the end.
        uint crc = Crc(typeBytes, 0xFFFFFFFF);
        crc = Crc(data, crc) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    /// <summary>
    /// Remainders for each byte value, built on the first checksum and then reused.
    /// </summary>
    private static uint[]? table;

    private static uint Crc(byte[] data, uint crc)
    {
        if (table == null)
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            table = t;
        }
        foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
