using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The desktop squad table's columns in the room each window gives them.</summary>
public sealed class SquadWidthTests
{
    // Units of a row's right end a view's last column may leave bare: the margin the contract view keeps.
    private const float EndMargin = 100f;

    // Every view's columns stand apart inside the row, each heading over its cell's right end; in a wide window the
    // general, statistics and contract views run their last column to the row's end instead of leaving a strip.
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EachViewsColumnsStandApartUnderTheirHeadingsAndAWideWindowUsesTheRow(int width, int height)
    {
        var s = new UserSquad(24);
        using var h = UiHarness.Start(game: s.World.Game, desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        h.Show(Constants.SQUAD_SCREEN);
        h.Tick(0.3);
        Squad screen = h.UI.squadScreen!;
        Widget container = screen.squadScreen!.Find("SquadContainer")!;
        foreach (int view in new[] { SquadList.ViewGeneral, SquadList.ViewStats, SquadList.ViewAttributes, SquadList.ViewContract })
        {
            h.Draw("a view", () => screen.squadList!.ShowPlayerInfo(view));
            Layout.EnsureUpToDate();
            Widget content = screen.squadList!.panel!.Find(SquadList.RowName(UserSquad.Id(8)))!.Find("PlayerContent")!;
            List<Widget> cells = SquadList.infoToDisplay[view].Select(content.GetChild).OrderBy(c => c.Rect.X).ToList();
            for (int i = 1; i < cells.Count; i++)
                Assert.True(cells[i - 1].Rect.XMax <= cells[i].Rect.X + 0.5f, $"{width}: view {view}: {cells[i - 1].Name} runs into {cells[i].Name}");
            RectF row = content.Rect, last = cells[^1].Rect;
            Assert.True(last.XMax <= row.XMax + 0.5f, $"{width}: view {view}: {cells[^1].Name} runs past the row");
            Widget headings = container.GetChild(view);
            RectF heading = Enumerable.Range(0, headings.ChildCount).Select(headings.GetChild).Where(c => c.ActiveSelf).MaxBy(c => c.Rect.XMax)!.Rect;
            Assert.Equal(last.XMax, heading.XMax, 0.5f);
            if (Layout.Wide && view != SquadList.ViewAttributes)
                Assert.True(row.XMax - last.XMax <= EndMargin, $"view {view}: {cells[^1].Name} ends {row.XMax - last.XMax} short of the row");
        }
        Assert.Equal(width > 1280, Layout.Wide);
    }
}
