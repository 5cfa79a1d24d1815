/*
 * Recomputes every level of MipmappedTexture.Chain from the returned bytes of the level above, and
 * checks that rounding never shifts a flat picture.
 */
namespace kv19.Desktop.Tests;

public class MipmappedTextureTests
{
    private static byte[] Picture(int w, int h, Func<int, int, int, byte> at)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int k = 0; k < 4; k++) px[(y * w + x) * 4 + k] = at(x, y, k);
        return px;
    }

    // Each level is the rounded 2x2 average of the one above, down to one pixel, whatever the sides' shapes.
    [Theory]
    [InlineData(4, 4, 3)]
    [InlineData(512, 64, 10)]
    [InlineData(8, 1, 4)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void EachLevelAveragesTheOneAboveDownToOnePixel(int width, int height, int expectedLevels)
    {
        // Unequal steps per column, row and channel make mixed-up axes or channels change the
        // averages.
        byte[] top = Picture(width, height, (x, y, k) => (byte)((x * 37 + y * 91 + k * 53) % 256));
        byte[] chain = MipmappedTexture.Chain(top, width, height, out int levels);
        Assert.Equal(expectedLevels, levels);
        Assert.Equal(top, chain[..top.Length]);
        // Byte offsets into levels packed without gaps: for 4x4 they start at 0, 64 and 80, and
        // the chain ends at 84.
        int from = 0, w = width, h = height, at = top.Length;
        for (int level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, w / 2), th = Math.Max(1, h / 2);
            for (int y = 0; y < th; y++)
                for (int x = 0; x < tw; x++)
                    for (int k = 0; k < 4; k++)
                    {
                        // A side of one pixel has no second neighbour, so its only one counts
                        // twice. An odd side loses its last: width 5 halves to 2 and column 4 is
                        // never read.
                        int x1 = w > 1 ? x * 2 + 1 : 0, y1 = h > 1 ? y * 2 + 1 : 0;
                        int sum = chain[from + (y * 2 * w + x * 2) * 4 + k] + chain[from + (y * 2 * w + x1) * 4 + k]
                            + chain[from + (y1 * w + x * 2) * 4 + k] + chain[from + (y1 * w + x1) * 4 + k];
                        // Adding 2 rounds halves up: a sum of 6 gives 2, not 1.
                        Assert.Equal((sum + 2) / 4, chain[at + (y * tw + x) * 4 + k]);
                    }
            from = at;
            at += tw * th * 4;
            w = tw;
            h = th;
        }
        Assert.Equal(chain.Length, at);
        Assert.Equal(4, chain.Length - from);
    }

    [Fact]
    public void AFlatPictureStaysFlatAtEveryLevel()
    {
        // Channels hold 15, 75, 135 and 195, so one leaking into another shows.
        byte[] top = Picture(16, 2, (_, _, k) => (byte)(k * 60 + 15));
        byte[] chain = MipmappedTexture.Chain(top, 16, 2, out _);
        for (int i = 0; i < chain.Length; i++) Assert.Equal(top[i % 4], chain[i]);
    }
}
