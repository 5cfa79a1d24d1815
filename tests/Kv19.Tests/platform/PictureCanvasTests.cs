/*
 * Draws simple outlines in unit coordinates, where 0 to 1 spans the canvas each way, and checks
 * the coverage, RGBA pixels and PNG bytes that come out. Coverage holds one value from 0 to 1 per
 * pixel in row order, so pixel (x, y) is at y * width + x. The colour arrays use four bytes per
 * pixel, red first and alpha last, which gives the (y * width + x) * 4 offsets.
 */
namespace kv19.Tests;

public class PictureCanvasTests
{
    private static float Sum(Coverage c) => c.Values.Sum();

    /// <summary>
    /// The areas are worked out by hand: pi * 0.3² is 0.2827, the ring is pi * (0.16 - 0.04), and
    /// the two squares share 0.25 * 0.25, counted once: 0.25 + 0.25 - 0.0625 = 0.4375.
    /// </summary>
    [Theory]
    [InlineData("a square of half the side", 0.25f)]
    [InlineData("a circle of radius 0.3", 0.2827f)]
    [InlineData("a ring 0.4 to 0.2", 0.377f)]
    [InlineData("a square half off the left edge", 0.125f)]
    [InlineData("two overlapping squares", 0.4375f)]
    public void CoverageHoldsTheFiguresArea(string figure, float area)
    {
        Outline o = figure switch
        {
            "a square of half the side" => Outline.Rect(0.25f, 0.25f, 0.5f, 0.5f),
            "a circle of radius 0.3" => Outline.Circle(0.5f, 0.5f, 0.3f, 256),
            "a ring 0.4 to 0.2" => Outline.Ring(0.5f, 0.5f, 0.4f, 0.2f, 256),
            "a square half off the left edge" => Outline.Rect(-0.25f, 0.25f, 0.5f, 0.5f),
            _ => Outline.Rect(0.1f, 0.1f, 0.5f, 0.5f).Add(Outline.Rect(0.35f, 0.35f, 0.5f, 0.5f)),
        };
        // At 97 by 61 the edges fall inside pixels (0.25 * 97 = 24.25), so partial coverage has to
        // be right too.
        Coverage c = Coverage.Of(o, 97, 61);
        Assert.True(Math.Abs(Sum(c) / (97 * 61) - area) < 0.004f, $"{figure}: {Sum(c) / (97 * 61)} against {area}");
        Assert.All(c.Values, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void AnEdgeInsideAPixelCoversItInProportion()
    {
        // x from 0.3 px to 10 px of a 10 px row: the first pixel is 70 % covered, the rest whole.
        Coverage c = Coverage.Of(Outline.Rect(0.03f, 0, 0.97f, 1), 10, 1);
        Assert.Equal(0.7f, c.Values[0], 3);
        Assert.All(c.Values.Skip(1), v => Assert.Equal(1f, v, 3));
    }

    [Fact]
    public void AnEdgeEndingAtTheRightSideLeavesNothingInTheNextRowNorTheNextFigure()
    {
        // A slope running into the right side: its last cell falls past the row's end, which once landed in the next
        // row's first pixel, and, left in the shared rows, in the next figure painted.
        var slope = Outline.Polygon(0.5f, 0, 1.2f, 0.5f, 0.5f, 1);
        // In pixels the slope runs from x = 10 to x = 24, past the 20 wide row, so column 0 must
        // stay empty.
        Coverage first = Coverage.Of(slope, 20, 20);
        Assert.All(Enumerable.Range(0, 20), y => Assert.Equal(0f, first.Values[y * 20]));
        Coverage after = Coverage.Of(Outline.Rect(0, 0, 0.1f, 0.1f), 20, 20);
        Assert.Equal(4f, after.Values.Sum(), 3);
    }

    [Fact]
    public void AFillClippedToAFigureStaysInsideIt()
    {
        var canvas = new PictureCanvas(40, 40);
        // The shield covers columns 0 to 19, so of the two pixels read below, column 5 is painted
        // and column 30 stays clear.
        Coverage shield = canvas.CoverageOf(Outline.Rect(0, 0, 0.5f, 1));
        canvas.Fill(Outline.Rect(0, 0, 1, 1), new Color32(200, 10, 10, 255), shield);
        byte[] rgba = canvas.ToRgba();
        Assert.Equal(255, rgba[(20 * 40 + 5) * 4 + 3]);
        Assert.Equal(200, rgba[(20 * 40 + 5) * 4]);
        Assert.Equal(0, rgba[(20 * 40 + 30) * 4 + 3]);
    }

    [Fact]
    public void AStrokesPiecesAddUpWhereverTheyTurn()
    {
        // A zig-zag's pieces wound either way would cancel where they overlap and leave holes at the turns.
        Coverage c = Coverage.Of(Outline.Stroke(0.1f, false, 0.1f, 0.1f, 0.9f, 0.5f, 0.1f, 0.9f), 100, 100);
        Assert.Equal(1f, c.Values[50 * 100 + 90 - 2], 2);
        Assert.Equal(1f, c.Values[10 * 100 + 10], 2);
    }

    [Fact]
    public void AGradientRunsFromOneColourToTheOtherAndAPictureIsPaintedOnceWhenAsked()
    {
        int painted = 0;
        var picture = new PixelSprite(8, 8, c =>
        {
            painted++;
            c.FillGradient(Outline.Rect(0, 0, 1, 1), new Color32(0, 0, 0, 255), new Color32(255, 255, 255, 255), 0, 0, 0, 1);
        });
        Assert.False(picture.Painted);
        byte[] top = picture.Rgba, again = picture.Rgba;
        Assert.Same(top, again);
        Assert.Equal(1, painted);
        // Red is read in the first and last rows. Sampled at row middles, 1/16 and 15/16 of 255
        // are about 16 and 239, within both limits.
        Assert.True(top[0] < 30 && top[(7 * 8) * 4] > 225, $"{top[0]} .. {top[(7 * 8) * 4]}");
    }

    [Fact]
    public void ClearPixelsTakeTheirNeighboursColourSoSmallSizesKeepNoDarkRing()
    {
        var canvas = new PictureCanvas(16, 16);
        canvas.Fill(Outline.Rect(0, 0, 0.5f, 1), new Color32(250, 240, 10, 255));
        byte[] rgba = canvas.ToRgba();
        // The fill ends at column 7, so column 9 has alpha 0 yet must carry the fill's red.
        int beside = (8 * 16 + 9) * 4;
        Assert.Equal(0, rgba[beside + 3]);
        Assert.Equal(250, rgba[beside]);
    }

    [Fact]
    public void APngHoldsThePictureWithAValidHeader()
    {
        byte[] png = Png.Encode(new byte[2 * 3 * 4], 2, 3);
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        // A PNG's height is at byte 20: 8 of signature, 4 of length, 4 of chunk type and 4 of
        // width come before it.
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
