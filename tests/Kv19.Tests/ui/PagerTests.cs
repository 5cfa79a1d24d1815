/*
 * Builds a row of four pages inside a 1920 by 1080 holder, puts MobileInput on the holder and
 * feeds it pointer events. Swipe is the path the tests share: press, moves and release each get a
 * frame, and then 0.6 seconds pass so the row can settle. The outcome is read from currentScreen
 * and from the row's X.
 */
using System.Numerics;

namespace kv19.Tests.ui;

/// <summary>The swipe pager: a quick horizontal swipe turns a page, a vertical drag does nothing, the ends hold.</summary>
public sealed class PagerTests : IDisposable
{
    private readonly UiHarness h = UiHarness.Start();
    private readonly Widget row;
    private readonly MobileInput pager;

    public PagerTests()
    {
        var holder = h.UI.overlayCanvas!.AddChild("Pager");
        holder.SetFixed(Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080));
        // The almost clear image gives the holder a surface that the pointer can hit.
        holder.Add<Image>().Color = new Color32(0, 0, 0, 1);
        row = holder.AddChild("Row");
        row.SetFixed(Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080));
        for (int i = 0; i < 4; i++) row.AddChild("Page" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        pager = holder.Add<MobileInput>();
        // The path is relative to the holder and is set before the first frame runs.
        pager.sliderPath = "Row";
        h.Frame();
    }

    public void Dispose() => h.Dispose();

    // A finger's swipe: down, six frames of movement, up.
    private void Swipe(Vector2 from, Vector2 to)
    {
        h.Draw("a press", () =>
        {
            EventSystem.PointerMove(from);
            EventSystem.PointerDown(from);
        });
        h.Frame();
        for (int i = 1; i <= 6; i++)
        {
            // From 1500 to 900 the steps are 1400, 1300 and so on down to 900, so the last move
            // already reaches the release point.
            Vector2 at = Vector2.Lerp(from, to, i / 6f);
            h.Draw("the finger moving", () => EventSystem.PointerMove(at));
            h.Frame();
        }
        h.Draw("the release", () => EventSystem.PointerUp(to));
        h.Frame();
        h.Tick(0.6);
    }

    [Fact]
    public void AQuickSwipeLeftTurnsToTheNextPageAndBackAgain()
    {
        Swipe(new Vector2(1500, 500), new Vector2(900, 500));
        Assert.Equal(1, pager.currentScreen);
        // A swipe of 600 moves the row by a whole page width, not by the distance of the finger.
        Assert.Equal(-1920f, row.AnchoredPosition.X, 1);
        Swipe(new Vector2(500, 500), new Vector2(1300, 500));
        Assert.Equal(0, pager.currentScreen);
        Assert.Equal(0f, row.AnchoredPosition.X, 1);
    }

    [Fact]
    public void TheFirstPageSwipedRightStaysAndTheSecondToLastDoesNotAdvance()
    {
        // There is no page before the first, so the index must stay 0 and not become -1.
        Swipe(new Vector2(500, 500), new Vector2(1300, 500));
        Assert.Equal(0, pager.currentScreen);
        pager.MoveToScreen(2);   // four pages: the second to last
        h.Tick(0.6);
        Swipe(new Vector2(1500, 500), new Vector2(900, 500));
        Assert.Equal(2, pager.currentScreen);
    }

    [Fact]
    public void AVerticalDragLeavesTheRowWhereItIs()
    {
        // The finger moves 60 across and 700 along the other axis, so the drag counts as vertical.
        Swipe(new Vector2(900, 200), new Vector2(960, 900));
        Assert.Equal(0, pager.currentScreen);
        // No direction may stay locked after the release, or it would carry over into the next
        // drag.
        Assert.Equal(MobileInput.CONST_NO_LOCK, pager.lockDirection);
        Assert.Equal(0f, row.AnchoredPosition.X, 1);
    }
}
