using System.Runtime.InteropServices;
using Raylib_cs;

namespace kv19;

/// <summary>
/// A texture uploaded with its mipmap chain made here, each level the 2x2 average of the one above (what GL's
/// own generation gives). Under the software renderer glGenerateMipmap took some 70 ms for a 512x64 advert, a
/// hitch in the match whenever a new advert came on the boards; averaging on the CPU takes well under one.
/// </summary>
public static class MipmappedTexture
{
    /// <summary>Loads an image as an RGBA texture with all its mipmap levels; the image is left as it was.</summary>
    public static unsafe Texture2D Load(Raylib_cs.Image image)
    {
        Raylib_cs.Image rgba = Raylib.ImageCopy(image);
        try
        {
            if (rgba.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref rgba, PixelFormat.UncompressedR8G8B8A8);
            return Load(new ReadOnlySpan<byte>(rgba.Data, rgba.Width * rgba.Height * 4), rgba.Width, rgba.Height);
        }
        finally
        {
            Raylib.UnloadImage(rgba);
        }
    }

    /// <summary>Loads RGBA pixels, top row first, as a texture with all its mipmap levels.</summary>
    public static unsafe Texture2D Load(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // made in native memory: a match's new advert leaves no garbage behind
        int length = ChainLength(width, height, out int levels);
        byte* p = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            Chain(rgba, width, height, new Span<byte>(p, length));
            uint id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally
        {
            NativeMemory.Free(p);
        }
    }

    /// <summary>The bytes of an RGBA picture's whole chain of levels, and how many levels it has.</summary>
    public static int ChainLength(int width, int height, out int levels)
    {
        int total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            levels++;
            if (w == 1 && h == 1) break;
        }
        return total;
    }

    /// <summary>
    /// The levels of an RGBA picture one after another, down to 1x1: a side of odd length drops its last
    /// row or column, as GL's box filter does for a halving.
    /// </summary>
    public static byte[] Chain(ReadOnlySpan<byte> top, int width, int height, out int levels)
    {
        var chain = new byte[ChainLength(width, height, out levels)];
        Chain(top, width, height, chain);
        return chain;
    }

    /// <summary>The chain written into a span of <see cref="ChainLength"/> bytes.</summary>
    public static void Chain(ReadOnlySpan<byte> top, int width, int height, Span<byte> chain)
    {
        top[..(width * height * 4)].CopyTo(chain);
        int from = 0, fw = width, fh = height;
        int at = width * height * 4;
        while (fw > 1 || fh > 1)
        {
            int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
            int dx = fw > 1 ? 1 : 0, dy = fh > 1 ? 1 : 0;
            for (int y = 0; y < th; y++)
            {
                int r0 = from + (y * 2) * fw * 4, r1 = from + (y * 2 + dy) * fw * 4;
                for (int x = 0; x < tw; x++)
                {
                    int c0 = x * 2 * 4, c1 = (x * 2 + dx) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[at + (y * tw + x) * 4 + k] = (byte)((chain[r0 + c0 + k] + chain[r0 + c1 + k] + chain[r1 + c0 + k] + chain[r1 + c1 + k] + 2) >> 2);
                }
            }
            from = at;
            at += tw * th * 4;
            fw = tw;
            fh = th;
        }
    }
}
