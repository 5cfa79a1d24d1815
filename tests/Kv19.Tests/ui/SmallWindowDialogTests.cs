namespace kv19.Tests.ui;

/// <summary>Dialogs with a layout of their own for the smallest desktop window: drawn unscaled, whole, their columns apart.</summary>
public sealed class SmallWindowDialogTests : CareerInterface
{
    public SmallWindowDialogTests() : base(desktop: true) { }

    [Fact]
    public void TheFinanceTestFitsTheSmallWindowUnscaledWithItsColumnsApartAndStandsAtFullSizeInALargeOne()
    {
        Screen.SetSize(1024, 600);
        h.Tick(0.6);
        h.Draw("the test dialog", () => h.Modals.ShowFinanceTestModal());
        h.Tick(0.6);
        Layout.EnsureUpToDate();
        Widget dialog = h.TopDialog!;
        RectF room = h.UI.overlayCanvas!.Rect;
        // Scaled into the room, its 22-unit headings and club names came out under 7 px capitals.
        Assert.Equal(1f, dialog.WorldScale.X, 3);
        Assert.True(dialog.Rect.X >= room.X && dialog.Rect.X + dialog.Rect.Width <= room.X + room.Width
            && dialog.Rect.Y >= room.Y && dialog.Rect.Y + dialog.Rect.Height <= room.Y + room.Height, "the dialog " + dialog.Rect + " leaves the window " + room);

        Widget rows = dialog.Find("BottomPanel/Clubs/Rows")!;
        Widget header = rows.Find("Header")!;
        Widget row = Enumerable.Range(0, rows.ChildCount).Select(rows.GetChild).First(c => c.Name == "Container(Clone)" && c.ActiveSelf);
        foreach (Widget line in new[] { header, row })
        {
            var cells = Enumerable.Range(0, line.ChildCount).Select(line.GetChild).Where(c => c.ActiveSelf).ToList();
            Assert.True(cells.Count >= 17, line.Name + " shows " + cells.Count + " columns");
            for (int i = 0; i < cells.Count; i++)
            {
                RectF c = cells[i].Rect;
                Assert.True(c.X + c.Width <= line.Rect.X + line.Rect.Width + 0.5f, cells[i].Name + " " + c + " runs past the row " + line.Rect);
                if (i > 0) Assert.True(cells[i - 1].Rect.X + cells[i - 1].Rect.Width <= c.X + 0.5f, cells[i - 1].Name + " runs into " + cells[i].Name);
            }
        }

        // A window with the reference's room shows the dialog at its full size.
        Screen.SetSize(1920, 1080);
        h.Tick(0.6);
        Layout.EnsureUpToDate();
        Assert.Equal(1880f, dialog.Rect.Width / dialog.WorldScale.X, 1);
    }
}
