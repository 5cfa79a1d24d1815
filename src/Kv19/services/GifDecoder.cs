namespace kv19;

/// <summary>
/// Turns a GIF file into pictures: every frame composed onto the logical screen as the file's disposal
/// rules say, as RGBA bytes one frame after another, with each frame's delay. Anything damaged (cut short,
/// codes out of the table, a frame with too few pixels) or too large is refused as a whole.
/// </summary>
public static class GifDecoder
{
    /// <summary>Largest side and largest total of pixels over all frames accepted (a board advert is far smaller).</summary>
    public const int MaxSide = 4096, MaxTotalPixels = 16 * 1024 * 1024;

    public sealed record Frames(int Width, int Height, byte[] Rgba, float[] Delays)
    {
        public int Count => Delays.Length;
        public int FrameBytes => Width * Height * 4;
    }

    /// <summary>The frames of the file; null when it is not a whole, readable GIF with at least one frame.</summary>
    public static Frames? Decode(byte[] gif)
    {
        try
        {
            return Read(gif);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;   // a length field pointing past the end
        }
    }

    private static Frames? Read(byte[] gif)
    {
        if (gif.Length < 13 || gif[0] != 'G' || gif[1] != 'I' || gif[2] != 'F') return null;
        int width = gif[6] | (gif[7] << 8), height = gif[8] | (gif[9] << 8);
        if (width == 0 || height == 0 || width > MaxSide || height > MaxSide) return null;
        int p = 13;
        byte[]? global = null;
        if ((gif[10] & 0x80) != 0)
        {
            int size = 3 << ((gif[10] & 7) + 1);
            global = gif.AsSpan(p, size).ToArray();
            p += size;
        }
        var canvas = new byte[width * height * 4];
        var output = new MemoryStream();
        var delays = new List<float>();
        var codes = new List<byte>();
        float delay = 0f;
        int disposal = 0, transparent = -1;
        var state = new Lzw();
        while (p < gif.Length)
        {
            byte block = gif[p++];
            if (block == 0x3B) break;
            if (block == 0x21)
            {
                byte label = gif[p++];
                if (label == 0xF9 && gif[p] >= 4)
                {
                    byte flags = gif[p + 1];
                    disposal = (flags >> 2) & 7;
                    transparent = (flags & 1) != 0 ? gif[p + 4] : -1;
                    delay = (gif[p + 2] | (gif[p + 3] << 8)) / 100f;
                }
                if (!Gather(gif, ref p, null)) return null;
                continue;
            }
            if (block != 0x2C) return null;
            int left = gif[p] | (gif[p + 1] << 8), top = gif[p + 2] | (gif[p + 3] << 8);
            int fw = gif[p + 4] | (gif[p + 5] << 8), fh = gif[p + 6] | (gif[p + 7] << 8);
            byte imageFlags = gif[p + 8];
            p += 9;
            byte[]? table = global;
            if ((imageFlags & 0x80) != 0)
            {
                int size = 3 << ((imageFlags & 7) + 1);
                table = gif.AsSpan(p, size).ToArray();
                p += size;
            }
            int minCode = gif[p++];
            codes.Clear();
            if (minCode < 2 || minCode > 8 || !Gather(gif, ref p, codes)) return null;
            if ((long)width * height * (delays.Count + 1) > MaxTotalPixels) return null;
            byte[]? before = disposal == 3 ? (byte[])canvas.Clone() : null;
            var indexes = new byte[fw * fh];
            if (!state.Decode(codes, minCode, indexes)) return null;
            Paint(canvas, width, height, indexes, left, top, fw, fh, (imageFlags & 0x40) != 0, table, transparent);
            output.Write(canvas);
            // a frame without a delay, or one too short to see, shows for a tenth of a second
            delays.Add(delay < 0.02f ? 0.1f : delay);
            if (disposal == 2) Clear(canvas, width, height, left, top, fw, fh);
            else if (before != null) canvas = before;
            delay = 0f;
            disposal = 0;
            transparent = -1;
        }
        return delays.Count == 0 ? null : new Frames(width, height, output.ToArray(), delays.ToArray());
    }

    // The sub-blocks from p up to their empty terminator, appended to the list when one is given.
    private static bool Gather(byte[] gif, ref int p, List<byte>? into)
    {
        while (p < gif.Length)
        {
            int size = gif[p++];
            if (size == 0) return true;
            if (p + size > gif.Length) return false;
            if (into != null)
                for (int i = 0; i < size; i++) into.Add(gif[p + i]);
            p += size;
        }
        return false;
    }

    private static void Paint(byte[] canvas, int width, int height, byte[] indexes, int left, int top, int fw, int fh,
        bool interlaced, byte[]? table, int transparent)
    {
        int[] rows = RowOrder(fh, interlaced);
        for (int r = 0; r < fh; r++)
        {
            int y = top + rows[r];
            if (y >= height) continue;
            for (int c = 0; c < fw; c++)
            {
                int x = left + c;
                if (x >= width) break;
                int index = indexes[r * fw + c];
                if (index == transparent) continue;
                int at = (y * width + x) * 4;
                // an index past the table (or no table at all) paints black
                bool known = table != null && index * 3 + 2 < table.Length;
                canvas[at] = known ? table![index * 3] : (byte)0;
                canvas[at + 1] = known ? table![index * 3 + 1] : (byte)0;
                canvas[at + 2] = known ? table![index * 3 + 2] : (byte)0;
                canvas[at + 3] = 255;
            }
        }
    }

    // The picture row of each decoded row: in order, or in the four interlace passes.
    private static int[] RowOrder(int rows, bool interlaced)
    {
        var order = new int[rows];
        if (!interlaced)
        {
            for (int i = 0; i < rows; i++) order[i] = i;
            return order;
        }
        int n = 0;
        foreach ((int start, int step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            for (int y = start; y < rows; y += step) order[n++] = y;
        return order;
    }

    private static void Clear(byte[] canvas, int width, int height, int left, int top, int fw, int fh)
    {
        for (int y = top; y < Math.Min(height, top + fh); y++)
            for (int x = left; x < Math.Min(width, left + fw); x++)
                canvas.AsSpan((y * width + x) * 4, 4).Clear();
    }

    // The variable-length code reader and its string table.
    private sealed class Lzw
    {
        private readonly short[] prefix = new short[4096];
        private readonly byte[] suffix = new byte[4096];
        private readonly byte[] stack = new byte[4097];

        /// <summary>Fills every index of the frame; false for a code outside the table or too few pixels.</summary>
        public bool Decode(List<byte> data, int minCode, byte[] indexes)
        {
            int clear = 1 << minCode, end = clear + 1;
            int size = minCode + 1, next = end + 1, old = -1;
            byte first = 0;
            int bit = 0, total = data.Count * 8, written = 0;
            for (int i = 0; i < clear; i++)
            {
                prefix[i] = -1;
                suffix[i] = (byte)i;
            }
            while (written < indexes.Length)
            {
                if (bit + size > total) return false;
                int code = 0;
                for (int k = 0; k < size; k++, bit++)
                    if ((data[bit >> 3] & (1 << (bit & 7))) != 0) code |= 1 << k;
                if (code == clear)
                {
                    size = minCode + 1;
                    next = end + 1;
                    old = -1;
                    continue;
                }
                if (code == end) break;
                if (old == -1)
                {
                    if (code >= clear) return false;
                    indexes[written++] = (byte)code;
                    old = code;
                    first = (byte)code;
                    continue;
                }
                int incoming = code, depth = 0;
                if (code > next) return false;
                if (code == next)
                {
                    stack[depth++] = first;
                    code = old;
                }
                while (code > end)
                {
                    stack[depth++] = suffix[code];
                    code = prefix[code];
                }
                first = (byte)code;
                stack[depth++] = first;
                while (depth > 0 && written < indexes.Length) indexes[written++] = stack[--depth];
                if (next < 4096)
                {
                    prefix[next] = (short)old;
                    suffix[next] = first;
                    next++;
                    if (next == 1 << size && size < 12) size++;
                }
                old = incoming;
            }
            return written == indexes.Length;
        }
    }
}
