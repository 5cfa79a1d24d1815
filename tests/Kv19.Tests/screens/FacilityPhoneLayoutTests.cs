namespace kv19.Tests.screens;

/// <summary>The phone's facility trees and trophy cabinet stay inside the room between its top and bottom bars.</summary>
public sealed class FacilityPhoneLayoutTests : IDisposable
{
    private readonly UiHarness h;
    private const float Slack = 0.5f;

    public FacilityPhoneLayoutTests()
    {
        h = UiHarness.Start(game: NewGameWorld.Start(7));
        h.Draw("the in-game screens", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
    }

    public void Dispose() => h.Dispose();

    // A four-tier tree closes its tiers up, and where that is not enough is drawn smaller, so its last tier ends
    // above the bottom bar with its title still clear of the top bar; the stadium's taller room takes its four
    // tiers closed up at full size, the youth academy's three fit as they are.
    [Theory]
    [InlineData(Constants.TRAINING_SCREEN, TrainingScreen.TreePath, true)]
    [InlineData(Constants.SCOUT_SCREEN, "TrainingTreeContainer", true)]
    [InlineData(Constants.STADIUM_SCREEN, StadiumScreen.TreePath, false)]
    [InlineData(Constants.YOUTH_SCREEN, YouthScreen.TreePath, false)]
    public void EveryTierOfATreeEndsAboveTheBottomBar(int screen, string treePath, bool shrunk)
    {
        h.Show(screen, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_TECH_TREE_SCREEN });
        h.Tick(0.3);
        Widget tree = UI.screens[screen].Find(treePath)!;
        Assert.True(tree.ActiveInHierarchy);
        float foot = h.Find("OverlayCanvas/BottomBar").Rect.Y, head = h.Find("OverlayCanvas/TopBar").Rect.YMax;
        var nodes = tree.GetAllInChildren<UnlockableWidget>(includeInactive: false);
        Assert.NotEmpty(nodes);
        foreach (UnlockableWidget node in nodes)
            Assert.True(node.Widget.Rect.YMax <= foot + Slack, node.Widget.Name + " ends at " + node.Widget.Rect.YMax + ", under the bottom bar at " + foot);
        for (int b = 1; tree.Find("Branch" + b) is { ActiveSelf: true } branch; b++)
            Assert.True(branch.Rect.YMax <= foot + Slack, "branch " + b + " runs under the bottom bar");
        Assert.True(tree.Find("Panel/Text")!.Rect.Y >= head - Slack, "the tree's title lies under the top bar");
        Assert.Equal(shrunk, tree.WorldScale.Y < UI.screens[screen].WorldScale.Y - 0.001f);
    }

    // The cabinet's cards stand in rows inside the panel, which keeps inside the window: no trophy's card, and so
    // no name, is cut at the right edge.
    [Fact]
    public void EveryTrophyCardStandsWholeInsideTheCabinet()
    {
        h.Show(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Trophies);
        h.Tick(0.5);
        Widget cabinet = UI.screens[Constants.MANAGER_SCREEN].Find(ManagerScreen.CabinetPath)!;
        RectF view = cabinet.Parent!.Rect;
        Assert.True(view.XMax <= 1920 + Slack, "the cabinet runs out of the window: " + view);
        int cards = 0;
        for (int i = 0; i < cabinet.ChildCount; i++)
        {
            Widget card = cabinet.GetChild(i);
            if (!card.ActiveSelf) continue;
            cards++;
            Assert.True(card.Rect.X >= view.X - Slack && card.Rect.XMax <= view.XMax + Slack, card.Name + " " + card.Rect + " is cut by the cabinet " + view);
            RectF name = card.Find("Name")!.Rect;
            Assert.True(name.XMax <= card.Rect.XMax + Slack, card.Name + "'s name runs out of its card");
        }
        Assert.True(cards >= 2);
        // more cards than one row holds go on in rows below, not on past the edge
        var rows = Enumerable.Range(0, cabinet.ChildCount).Select(cabinet.GetChild).Where(c => c.ActiveSelf).Select(c => MathF.Round(c.Rect.Y)).Distinct().Count();
        Assert.True(cards <= 5 || rows >= 2, cards + " cards in " + rows + " row");
    }
}
