namespace kv19.Tests.services;

/// <summary>Animated advert pictures decoded to frames, over GIF files written here with a plain LZW encoder.</summary>
public sealed class GifDecoderTests
{
    /// <summary>One frame to write: its rectangle, colour indexes (row by row), delay in hundredths, disposal and transparent index.</summary>
    internal sealed record FrameSpec(int Left, int Top, int Width, int Height, byte[] Indexes, int Delay = 10, int Disposal = 0, int Transparent = -1, bool Interlaced = false);

    /// <summary>A GIF with a global table of 2^bits colours (colour i = (i*5, i*3, 255-i)) and the frames given.</summary>
    internal static byte[] Write(int width, int height, int bits, params FrameSpec[] frames)
    {
        var o = new List<byte>();
        o.AddRange("GIF89a"u8.ToArray());
        o.AddRange(new[] { (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), (byte)(0x80 | (bits - 1)), (byte)0, (byte)0 });
        for (int i = 0; i < 1 << bits; i++) o.AddRange(new[] { (byte)(i * 5), (byte)(i * 3), (byte)(255 - i) });
        foreach (FrameSpec f in frames)
        {
            byte flags = (byte)((f.Disposal << 2) | (f.Transparent >= 0 ? 1 : 0));
            o.AddRange(new byte[] { 0x21, 0xF9, 4, flags, (byte)f.Delay, (byte)(f.Delay >> 8), (byte)Math.Max(0, f.Transparent), 0 });
            o.AddRange(new byte[] { 0x2C, (byte)f.Left, (byte)(f.Left >> 8), (byte)f.Top, (byte)(f.Top >> 8), (byte)f.Width, (byte)(f.Width >> 8), (byte)f.Height, (byte)(f.Height >> 8), (byte)(f.Interlaced ? 0x40 : 0) });
            int minCode = Math.Max(2, bits);
            o.Add((byte)minCode);
            byte[] data = Lzw(f.Interlaced ? Interlace(f.Indexes, f.Width, f.Height) : f.Indexes, minCode);
            for (int p = 0; p < data.Length; p += 255)
            {
                int n = Math.Min(255, data.Length - p);
                o.Add((byte)n);
                o.AddRange(data.AsSpan(p, n).ToArray());
            }
            o.Add(0);
        }
        o.Add(0x3B);
        return o.ToArray();
    }

    // The rows in the order an interlaced file stores them.
    private static byte[] Interlace(byte[] rows, int width, int height)
    {
        var o = new List<byte>();
        foreach ((int start, int step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            for (int y = start; y < height; y += step) o.AddRange(rows.AsSpan(y * width, width).ToArray());
        return o.ToArray();
    }

    // The usual GIF LZW: variable code size from minCode + 1 up to 12, a clear code when the table is full.
    private static byte[] Lzw(byte[] indexes, int minCode)
    {
        int clear = 1 << minCode, end = clear + 1;
        var bits = new List<byte>();
        int acc = 0, count = 0, size = minCode + 1, next = end + 1;
        void Emit(int code)
        {
            acc |= code << count;
            count += size;
            while (count >= 8)
            {
                bits.Add((byte)acc);
                acc >>= 8;
                count -= 8;
            }
        }
        var table = new Dictionary<(int, byte), int>();
        Emit(clear);
        int w = indexes[0];
        for (int i = 1; i < indexes.Length; i++)
        {
            byte k = indexes[i];
            if (table.TryGetValue((w, k), out int code))
            {
                w = code;
                continue;
            }
            Emit(w);
            if (next < 4096)
            {
                table[(w, k)] = next++;
                if (next > 1 << size && size < 12) size++;
            }
            else
            {
                Emit(clear);
                table.Clear();
                size = minCode + 1;
                next = end + 1;
            }
            w = k;
        }
        Emit(w);
        Emit(end);
        if (count > 0) bits.Add((byte)acc);
        return bits.ToArray();
    }

    private static byte[] Colour(int index) => new[] { (byte)(index * 5), (byte)(index * 3), (byte)(255 - index), (byte)255 };

    private static byte[] Picture(string kind, int n, int colours)
    {
        var p = new byte[n];
        uint seed = 7;
        for (int i = 0; i < n; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            p[i] = kind switch
            {
                "runs" => (byte)(i / 37 % colours),      // long runs: codes met before they are in the table
                "noise" => (byte)((seed >> 16) % (uint)colours),   // fills the table and clears it
                _ => (byte)(i % colours),
            };
        }
        return p;
    }

    [Theory]
    [InlineData(16, 4, 1, "stripes", false)]
    [InlineData(64, 16, 2, "runs", false)]
    [InlineData(200, 90, 6, "noise", false)]
    [InlineData(120, 40, 8, "noise", false)]
    [InlineData(30, 21, 4, "stripes", true)]
    public void EveryPixelComesBackInItsColour(int width, int height, int bits, string kind, bool interlaced)
    {
        byte[] indexes = Picture(kind, width * height, 1 << bits);
        GifDecoder.Frames? frames = GifDecoder.Decode(Write(width, height, bits, new FrameSpec(0, 0, width, height, indexes, Interlaced: interlaced)));
        Assert.NotNull(frames);
        Assert.Equal((width, height, 1), (frames.Width, frames.Height, frames.Count));
        for (int i = 0; i < indexes.Length; i++)
            if (!frames.Rgba.AsSpan(i * 4, 4).SequenceEqual(Colour(indexes[i])))
                Assert.Fail($"pixel {i} ({i % width}, {i / width}) is wrong");
    }

    [Fact]
    public void LaterFramesAreComposedOverTheEarlierOnesAsTheirDisposalSays()
    {
        const int w = 4, h = 2;
        byte[] all1 = Enumerable.Repeat((byte)1, w * h).ToArray();
        byte[] patch = { 2, 3 };   // index 3 is transparent in the second frame
        byte[] gif = Write(w, h, 2,
            new FrameSpec(0, 0, w, h, all1, Delay: 0),
            new FrameSpec(1, 1, 2, 1, patch, Delay: 25, Disposal: 2, Transparent: 3),
            new FrameSpec(0, 0, 1, 1, new byte[] { 2 }, Delay: 50, Disposal: 3),
            new FrameSpec(3, 0, 1, 1, new byte[] { 0 }, Delay: 50));
        GifDecoder.Frames frames = GifDecoder.Decode(gif)!;
        Assert.Equal(new[] { 0.1f, 0.25f, 0.5f, 0.5f }, frames.Delays);   // no delay: a tenth of a second
        byte[] Pixel(int frame, int x, int y) => frames.Rgba.AsSpan(frame * frames.FrameBytes + (y * w + x) * 4, 4).ToArray();
        Assert.Equal(Colour(2), Pixel(1, 1, 1));
        Assert.Equal(Colour(1), Pixel(1, 2, 1));   // transparent: the frame below shows through
        // the second frame's patch is cleared to nothing, the third is drawn over that and then put back
        Assert.Equal(new byte[4], Pixel(2, 1, 1));
        Assert.Equal(Colour(2), Pixel(2, 0, 0));
        Assert.Equal(Colour(1), Pixel(3, 0, 0));
        Assert.Equal(Colour(0), Pixel(3, 3, 0));
        Assert.Equal(new byte[4], Pixel(3, 1, 1));
    }

    public static TheoryData<string> Damaged() => new() { "cut in the picture", "cut in the header", "code past the table", "no frame", "too large", "not a gif" };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileGivesNoFrames(string damage)
    {
        byte[] good = Write(32, 8, 3, new FrameSpec(0, 0, 32, 8, Picture("noise", 256, 8)));
        byte[] gif = damage switch
        {
            "cut in the picture" => good.AsSpan(0, good.Length - 20).ToArray(),
            "cut in the header" => good.AsSpan(0, 20).ToArray(),
            "code past the table" => CodePastTheTable(),
            "no frame" => Write(4, 4, 2),
            "too large" => Write(5000, 2, 2, new FrameSpec(0, 0, 1, 1, new byte[] { 0 })),
            _ => "PNG not a picture"u8.ToArray(),
        };
        Assert.Null(GifDecoder.Decode(gif));
    }

    // A 2 x 1 picture whose second code (12, with only 6 in the table) names nothing.
    private static byte[] CodePastTheTable()
    {
        byte[] gif = Write(2, 1, 2, new FrameSpec(0, 0, 2, 1, new byte[] { 1, 1 }));
        int data = Array.IndexOf(gif, (byte)0x2C) + 10 + 2;   // past the descriptor, the code size and the block length
        // 3-bit codes, low bits first: clear (4), 1, then 7 while the table's next entry is 6
        gif[data] = 0b11_001_100;
        gif[data + 1] = 0b1;
        return gif;
    }
}
