/*
 * Measures the drawn rectangles of three desktop screens at several window sizes against the rooms
 * that should hold them, and reads the texts and bars they show. Each test builds a new game
 * world, passes it to Start for a harness of the wanted size, opens a screen and lets a Frame or
 * Tick lay it out before it checks anything. Inside does the comparing with a small tolerance. Buy
 * writes facility levels straight into the current game, so it must run after the world exists and
 * before the overview is shown.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>
/// The desktop facilities overview, stadium tree and scout assignment dialog at the window sizes a player uses:
/// what fills their room and that it stays inside it.
/// </summary>
public sealed class FacilityDesktopLayoutTests
{
    private const string Overview = "facilitiesOverviewScreen", Stadium = "stadiumScreen";
    /// <summary>
    /// Half a pixel of play absorbs rounding in the layout: an edge at 100.4 passes against 100,
    /// one at 100.6 does not.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// The splash screen is switched off and the in-game UI drawn first, so that the screens are
    /// laid out within it. The caller owns the harness and disposes it.
    /// </summary>
    private static UiHarness Start(Game game, int width, int height)
    {
        var h = UiHarness.Start(game: game, desktop: true, screenWidth: width, screenHeight: height);
        h.Draw("the in-game screens", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        return h;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>
    /// Fills the branch's nodes in list order, each up to its LevelsAvailable, and overwrites what
    /// they held. If the first two nodes took 3 and 5 levels, a call for 7 would set 3 and 4.
    /// Levels beyond the branch's total are dropped. No club points are spent and no lock is asked;
    /// branch counts from 1.
    /// </summary>
    private static void Buy(int facility, int branch, int levels)
    {
        FacilityBranch b = Constants.CONST_FACILITY_TECH_TREES[facility].Branches[branch - 1];
        foreach (FacilityUnlockable node in b.Unlockables)
        {
            if (levels <= 0) break;
            int take = Math.Min(levels, node.LevelsAvailable);
            Game.GetInstance().FacilityLevels[node.ID] = take;
            levels -= take;
        }
    }

    // A branch row reads its heading, the levels bought of the branch's levels and a bar as full; a tree of two
    // branches hides the third row.
    [Theory]
    [InlineData("TrainingContainer", Constants.CONST_FACILITIES_TRAINING_GROUND, 2, 4, "0 / 18", "4 / 18", "0 / 18")]
    [InlineData("StadiumContainer", Constants.CONST_FACILITIES_STADIUM_CAPACITY, 3, 7, "0 / 18", "0 / 18", "7 / 18")]
    [InlineData("ScoutContainer", Constants.CONST_FACILITIES_SCOUTING_NETWORK, 1, 12, "12 / 12", "0 / 21", null)]
    [InlineData("YouthContainer", Constants.CONST_FACILITIES_YOUTH_ACADEMY, 2, 3, "0 / 23", "3 / 20", null)]
    public void EachPanelListsItsBranchesWithTheLevelsBoughtOfThem(string panel, int facility, int branch, int levels, string first, string second, string? third)
    {
        Game game = NewGameWorld.Start(7);
        using UiHarness h = Start(game, 1280, 720);
        // Bought before the screen is shown, so its rows are drawn from these levels.
        Buy(facility, branch, levels);
        h.Show(Constants.FACILITIES_OVERVIEW_SCREEN);
        h.Frame();
        string at = Overview + "/" + FacilitiesOverviewScreen.FacilitiesPath + "/" + panel + "/Branches/";
        FacilityTree tree = Constants.CONST_FACILITY_TECH_TREES[facility];
        string?[] counts = { first, second, third };
        for (int n = 1; n <= 3; n++)
        {
            string row = at + "Branch" + n.ToString(CultureInfo.InvariantCulture);
            // A null count stands for a tree of two branches; the continue also keeps Branches[2]
            // from being read past the end of such a tree.
            if (counts[n - 1] is not { } count)
            {
                Assert.False(h.IsActive(row), row + " stands though the tree has no such branch");
                continue;
            }
            Assert.Equal(Translation.GetText(tree.Branches[n - 1].Name), h.Text(row + "/Name"));
            Assert.Equal(count, h.Text(row + "/Count"));
            ProgressBar bar = h.Find(row + "/Progress").Get<ProgressBar>()!;
            // The expected text serves twice: "4 / 18" must also give the bar a targetAmount of 4
            // and a maxAmount of 18.
            string[] parts = count.Split(" / ");
            Assert.Equal(int.Parse(parts[0], CultureInfo.InvariantCulture), bar.targetAmount);
            Assert.Equal(int.Parse(parts[1], CultureInfo.InvariantCulture), bar.maxAmount);
        }
    }

    // The four panels share the room's width and height; each one's branch rows and button stand inside it, the
    // button under the rows.
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheOverviewsPanelsFillTheRoomWithTheirRowsAndButtonInside(int width, int height)
    {
        using UiHarness h = Start(NewGameWorld.Start(7), width, height);
        h.Show(Constants.FACILITIES_OVERVIEW_SCREEN);
        h.Frame();
        RectF room = h.Find(Overview + "/" + FacilitiesOverviewScreen.FacilitiesPath).Rect;
        float widths = 0;
        foreach (var (panel, _, _) in FacilitiesOverviewScreen.Panels)
        {
            Widget box = h.Find(Overview + "/" + FacilitiesOverviewScreen.FacilitiesPath + "/" + panel);
            RectF r = box.Rect;
            widths += r.Width;
            // Each panel spans the room's full height, compared to one decimal place, so adding up
            // the widths measures how much of the room is covered.
            Assert.Equal(room.Y, r.Y, 1);
            Assert.Equal(room.YMax, r.YMax, 1);
            RectF button = box.Find("Button")!.Rect;
            Assert.True(Inside(button, r), panel + "'s button " + button + " runs out of its panel " + r);
            Widget rows = box.Find("Branches")!;
            for (int i = 0; i < rows.ChildCount; i++)
            {
                // The hidden third row of a two-branch tree takes no part.
                if (!rows.GetChild(i).ActiveSelf) continue;
                RectF row = rows.GetChild(i).Rect;
                Assert.True(Inside(row, r), panel + "/" + rows.GetChild(i).Name + " runs out of its panel");
                Assert.True(row.YMax <= button.Y + Slack, panel + "/" + rows.GetChild(i).Name + " lies over the button");
            }
        }
        // The remaining 5 percent leaves space for gaps: in a room 1200 px wide the panels
        // together must cover more than 1140.
        Assert.True(widths > room.Width * 0.95f, "the panels leave " + (room.Width - widths) + " px of the room's width bare");
    }

    // Under the stadium's tree stand its name, capacity, average and potential attendance, the builder's own figures,
    // where the window leaves room below the tree; a small window's tree keeps the whole height, and the builder's
    // face hides them.
    [Theory]
    [InlineData(1024, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void TheStadiumsFiguresStandUnderItsTreeWhereThereIsRoom(int width, int height, bool shown)
    {
        using UiHarness h = Start(NewGameWorld.Start(7), width, height);
        h.Show(Constants.STADIUM_SCREEN, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_TECH_TREE_SCREEN });
        h.Tick(0.3);
        string facts = Stadium + "/" + StadiumScreen.TreeFactsPath;
        Assert.Equal(shown, h.IsActive(facts));
        if (shown)
        {
            RectF r = h.Find(facts).Rect, screen = h.Find(Stadium).Rect;
            Assert.True(Inside(r, screen), "the figures " + r + " run out of the screen " + screen);
            for (int b = 1; b <= 3; b++)
            {
                RectF branch = h.Find(Stadium + "/" + StadiumScreen.TreePath + "/Branch" + b.ToString(CultureInfo.InvariantCulture)).Rect;
                Assert.True(r.Y >= branch.YMax, "the figures lie over branch " + b);
            }
            // the builder's panel is filled though its face is hidden
            Widget builderStats = h.Find(Stadium).Find(StadiumScreen.BuilderPath + "/" + StadiumBuilder.StatsPath)!;
            // The figures are compared with the builder's own texts of the same names rather than
            // with fixed numbers, so the test holds for whatever club the world gives.
            foreach (string figure in new[] { "Name", "Capacity", "Average", "Potential", "CapacityTitle" })
                Assert.Equal(builderStats.GetText(figure), h.Text(facts + "/" + figure));
            // Two empty texts would pass the comparison above, so the capacity must hold
            // something.
            Assert.False(string.IsNullOrEmpty(h.Text(facts + "/Capacity")));
        }
        // Changes the face on the same screen; in the smallest window the figures were hidden
        // already and must stay so.
        h.Show(Constants.STADIUM_SCREEN, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_ACTIVITY_SCREEN });
        h.Tick(0.3);
        Assert.False(h.IsActive(facts), "the tree's figures stay over the builder");
    }

    // Each criterion's Add button is a button at its row's end, inside the row and no taller than it, not a block
    // as tall as the row beside it.
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheAssignmentDialogsAddButtonsStandInsideTheirRows(int width, int height)
    {
        Game game = NewGameWorld.Start(5);
        using UiHarness h = Start(game, width, height);
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        // The scout's row is named by the scout's id, so the path is built from the first key of
        // the game's scouts; the world must have at least one, or First throws.
        h.Click("/GameCanvas/scoutScreen/ScoutAssignments/Scouts/ScoutList/Scout-" + game.g_Scouts.Keys.First().ToString(CultureInfo.InvariantCulture) + "/AssignBtn");
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        (string Button, string Row)[] pairs =
        {
            (ScoutStartAssignmentModal.ContinentButtonPath, ScoutStartAssignmentModal.CountriesPanelPath),
            (ScoutStartAssignmentModal.SquadStatusButtonPath, ScoutStartAssignmentModal.SquadPanelPath),
            (ScoutStartAssignmentModal.PositionButtonPath, ScoutStartAssignmentModal.PositionPanelPath),
            (ScoutStartAssignmentModal.AttributesButtonPath, ScoutStartAssignmentModal.AttributesPanelPath),
        };
        foreach (var (buttonPath, rowPath) in pairs)
        {
            RectF button = dialog.Find(buttonPath)!.Rect, row = dialog.Find(rowPath)!.Rect;
            Assert.True(Inside(button, row), buttonPath + " " + button + " stands outside its row " + row);
            Assert.True(button.Height < row.Height * 0.7f, buttonPath + " is as tall as its row");
            // In a row that starts at 100 and is 400 wide, the button's left edge must lie beyond
            // 300.
            Assert.True(button.X > row.X + row.Width / 2f, buttonPath + " is not at its row's end");
            // the row's chosen items keep clear of it
            RectF chips = dialog.Find(rowPath)!.GetChild(1).Rect;
            Assert.True(chips.XMax <= button.X + Slack, rowPath + "'s items run under its button");
        }
        // A hidden widget could still have a fitting Rect, so one button is also checked to be
        // visible.
        Assert.True(dialog.Find(ScoutStartAssignmentModal.ContinentButtonPath)!.ActiveInHierarchy);
    }
}
