/*
 * Runs the stadium and youth facility trees, the purchase dialog and the facilities overview
 * through a UI harness, clicking widgets by path and checking texts, visible parts, toasts and
 * club points. The constructor gives the test one new game, one harness and one toast recorder,
 * and draws the in-game UI that the screens stand in. Branch and NodePath turn a facility's tech
 * tree data into widget paths, so that expected names and levels come from the shared constants
 * and not from copies in the tests. The static path lists gather the widget paths of the youth,
 * stadium and overview screens.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.screens;

/// <summary>The facility trees on the stadium and youth screens, buying from them, their faces, and the facilities overview.</summary>
public sealed class FacilityScreenTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the temporary folder
    /// exists before the world is started, and the world before the harness.
    /// </summary>
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    private readonly RecordingToasts toasts = new();

    private const string Stadium = "stadiumScreen", Youth = "youthScreen", Overview = "facilitiesOverviewScreen";
    private const string StadiumTree = Stadium + "/" + StadiumScreen.TreePath;

    /// <summary>
    /// Gives 64 paths: 7 fixed ones, then for each of 3 branches 3 more and 4 tiers of 4 pipes,
    /// fillTier1Index0 to fillTier4Index3. The prefix is put on as it is, so it must end in a
    /// slash.
    /// </summary>
    public static string[] TreePaths(string at) => new[] { "Panel/Text", "TierHelper", "UnlockableHelper", "UnlockableHelper/LevelText",
        "UnlockableHelper/Image", "UnlockableHelper/greyedoutbox", "UnlockableHelper/0border" }
        .Concat(Enumerable.Range(1, 3).SelectMany(b => new[] { "HeadingText", "KeyName", "Container" }.Concat(
            Enumerable.Range(1, 4).SelectMany(t => Enumerable.Range(0, 4).Select(i => "techtreefill/fillTier" + t + "Index" + i))).Select(c => "Branch" + b + "/" + c)))
        .Select(p => at + p).ToArray();

    public static string[] YouthPaths => TreePaths(YouthScreen.TreePath + "/").Concat(new[] { YouthScreen.TitlePath, YouthScreen.ResultsPath,
        YouthScreen.CardsPath + "/" + YouthScreen.CardTemplate, YouthScreen.ResultsPath + "/None/Text", YouthScreen.ResultsPath + "/None/Title", "ToggleButton/Text", "ToggleButton/Image" }).ToArray();

    /// <summary>
    /// The builder's entries are written short and get BuilderPath in front in the last Select,
    /// which runs over the whole list. It spares paths that begin with TreePath or ToggleButton, as
    /// those hang directly from the screen. A new entry outside the builder must therefore be added
    /// to that condition too.
    /// </summary>
    public static string[] StadiumPaths => TreePaths(StadiumScreen.TreePath + "/").Concat(new[] { "ToggleButton/Text", "ToggleButton/Image" })
        .Concat(new[] { "Name", "Capacity", "Average", "Potential", "CapacityTitle", "AverageTitle", "PotentialTitle" }.Select(c => StadiumBuilder.StatsPath + "/" + c))
        .Concat(new[] { "EditPanel/EditButton/EditButtonText", StadiumBuilder.ModelPath, "ConstructionAnchor", "ConstructionPanel/CompleteText",
            "ConstructionPanel/DateText", "ConstructionPanel/FinishNowButton/Text", "ConstructionPanel/FinishNowButton/PriceText",
            StadiumBuilder.EditLayerPath + "/PatternBox/StyleText", StadiumBuilder.EditLayerPath + "/PatternBox/NextButton/Text" })
        .Concat(Enumerable.Range(0, 8).SelectMany(i => new[] { "LevelText", "CapacityText", "UpgradeButton/Text", "ConstructAnchor" }
            .Select(c => StadiumBuilder.EditLayerPath + "/Box" + i + "/" + c)))
        .Concat(new[] { "Title", "CloseBtn", "LevelText", "LeftArrow", "RightArrow", "Preview/StandHolder", "Income/Title", "Income/Value", "Income/Dash",
            "StadiumCapacity/Title", "StadiumCapacity/Value", "StadiumCapacity/Old", "StadiumCapacity/Arrow", "PieceCapacity/Title", "PieceCapacity/Value",
            "PieceCapacity/Old", "PieceCapacity/Arrow", "BuildTime/Title", "BuildTime/Value", "BuildTime/Date", "BuildButton/Text", "BuildButton/PriceText" }
            .Select(c => StadiumBuilderModel.PickerName + "/" + c))
        .Select(p => p.StartsWith(StadiumScreen.TreePath, StringComparison.Ordinal) || p.StartsWith("ToggleButton", StringComparison.Ordinal) ? p : StadiumScreen.BuilderPath + "/" + p).ToArray();

    /// <summary>
    /// The heading's pieces begin with a slash because they are appended straight to HeadingPath,
    /// while the panels' pieces are joined with one. Five parts are listed for each panel; the blob
    /// texts are named one by one for training, scout and youth, and the stadium has none here.
    /// </summary>
    public static string[] OverviewPaths => new[] { "/Managericon/Level/Text", "/ManagerLevelText", "/ManagerLevelText/Text", "/ManagerSpeciality",
        "/Pointsspent/Title", "/Pointsspent/Progress", "/Pointsspent/Progress/Pointstotal", "/Pointsavailable/Title", "/Pointsavailable/Text",
        "/Pointsavailable/Image", "/Button/Text", "/Button/Image", "/ResetButton/Text", "/ResetButton/Text (1)" }.Select(p => FacilitiesOverviewScreen.HeadingPath + p)
        .Concat(FacilitiesOverviewScreen.Panels.SelectMany(f => new[] { "TitleBox/Title", "Button/Text", "Pointstotal", "Progress", "Rating" }
            .Select(c => FacilitiesOverviewScreen.FacilitiesPath + "/" + f.Panel + "/" + c)))
        .Concat(new[] { "TrainingContainer/TrainingBlob/Text", "ScoutContainer/ScoutBlob/Text", "YouthContainer/YouthBlob/Text" }.Select(c => FacilitiesOverviewScreen.FacilitiesPath + "/" + c))
        .ToArray();

    public FacilityScreenTests()
    {
        h = UiHarness.Start(game: game);
        Platform.Toasts = toasts;
        h.Draw("the in-game screens", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
    }

    public void Dispose()
    {
        // Undone in the reverse order of setting up: the harness goes while the folder still
        // exists.
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Branches are numbered from 1, as in the widget names, while the array starts at 0; Branch(0,
    /// 1) is the stadium's first.
    /// </summary>
    private static FacilityBranch Branch(int facility, int n) => Constants.CONST_FACILITY_TECH_TREES[facility].Branches[n - 1];

    /// <summary>
    /// Nodes sit in a container for their tier, so a tier 2 node of branch 1 is found under
    /// Branch1/Container/Tier 2 by its Name.
    /// </summary>
    private string NodePath(string tree, int branch, FacilityUnlockable node) =>
        tree + "/Branch" + branch + "/Container/Tier " + node.Tier + "/" + node.Name;

    private void OpenStadiumTree()
    {
        h.Show(Constants.STADIUM_SCREEN);
        h.Tick(0.3);
    }

    private Widget UpgradeButton() => h.TopDialog!.Find("BottomPanel/UpgradeBtn")!;

    [Fact]
    public void AFreshTreeGreysTiersTwoToFourFramesEveryNodeAndHidesEveryPipe()
    {
        OpenStadiumTree();
        Assert.Equal(Translation.GetText("stadium"), h.Text(StadiumTree + "/Panel/Text"));
        for (int b = 1; b <= 3; b++)
        {
            Assert.Equal(Translation.GetText(Branch(0, b).Name), h.Text(StadiumTree + "/Branch" + b + "/HeadingText"));
            foreach (FacilityUnlockable node in Branch(0, b).Unlockables)
            {
                Widget w = h.Find(NodePath(StadiumTree, b, node));
                // The comparison reads as ActiveSelf == (Tier >= 2), so the check also fails when
                // a first-tier node is greyed.
                Assert.True(w.Find("greyedoutbox")!.ActiveSelf == node.Tier >= 2, node.Name + " greyed");
                // The frame marks a node that is not yet complete; at 0 levels that holds for the
                // whole tree, and buying the last level takes it away.
                Assert.True(w.Find("0border")!.ActiveSelf, node.Name + " framed");
                Assert.Equal("0/" + node.LevelsAvailable, w.GetText("LevelText"));
            }
            Widget pipes = h.Find(StadiumTree + "/Branch" + b + "/techtreefill");
            Assert.All(Enumerable.Range(0, pipes.ChildCount).Select(pipes.GetChild), p => Assert.False(p.ActiveSelf, p.Name));
        }
        Assert.DoesNotContain(h.Find(Stadium).GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    [Fact]
    public void EachTierHangsFromABarThatReachesEveryNodeOfTheTierAbove()
    {
        OpenStadiumTree();
        // Rects are read right after this, so pending layout has to be carried out first.
        Layout.EnsureUpToDate();
        for (int b = 1; b <= 3; b++)
        {
            // The first tier has none above it to hang from, so the bars start at tier 2.
            foreach (IGrouping<int, FacilityUnlockable> tier in Branch(0, b).Unlockables.GroupBy(u => u.Tier).Where(g => g.Key > 1))
            {
                Widget row = h.Find(StadiumTree + "/Branch" + b + "/Container/Tier " + tier.Key);
                RectF bar = row.Find("LinkBar")!.Rect;
                IEnumerable<FacilityUnlockable> above = Branch(0, b).Unlockables.Where(u => u.Tier == tier.Key - 1);
                foreach (FacilityUnlockable node in tier.Concat(above))
                {
                    RectF n = h.Find(NodePath(StadiumTree, b, node)).Rect;
                    float centre = n.X + n.Width / 2;
                    Assert.True(centre >= bar.X - 0.5f && centre <= bar.XMax + 0.5f, node.Name + " is beside the bar of tier " + tier.Key);
                    // A node of this tier meets the bar with its socket; one above with a drop down to it.
                    if (node.Tier == tier.Key) Assert.InRange(n.Y - bar.YMax, -1f, FacilitiesTechTree.LinkRise + 1f);
                    else Assert.InRange(bar.Y - (n.Y + n.Height), -1f, FacilitiesTechTree.RowHeight);
                }
            }
        }
    }

    [Fact]
    public void EveryBranchPanelEndsJustBelowTheTreesLastRowAndTheBranchesStandAsTall()
    {
        OpenStadiumTree();
        Layout.EnsureUpToDate();
        // The deepest tier of the three branches together; a branch with fewer tiers is not asked
        // to reach the foot, yet its panel must be as tall as the others.
        int tiers = Enumerable.Range(1, 3).Max(b => Branch(0, b).Unlockables.Max(u => u.Tier));
        float? height = null;
        for (int b = 1; b <= 3; b++)
        {
            RectF back = h.Find(StadiumTree + "/Branch" + b + "/Back").Rect;
            height ??= back.Height;
            Assert.Equal(height.Value, back.Height, 0.5f);
            foreach (FacilityUnlockable node in Branch(0, b).Unlockables)
            {
                RectF cell = h.Find(NodePath(StadiumTree, b, node)).Rect;
                RectF name = h.Find(NodePath(StadiumTree, b, node) + "/NameText").Rect;
                Assert.True(name.YMax <= back.YMax + 0.5f, node.Name + " runs past the foot of its branch");
                // The deepest row sits near the foot, not over a bare stretch of panel.
                float unit = cell.Height / FacilitiesTechTree.NodeHeight;
                // Dividing the drawn height by NodeHeight gives the scale of the tree; at half
                // size unit is 0.5 and the bare strip allowed under the last row is half of
                // BranchFoot.
                if (node.Tier == tiers) Assert.InRange(back.YMax - cell.YMax, -0.5f, FacilitiesTechTree.BranchFoot * unit + 0.5f);
            }
        }
    }

    [Fact]
    public void BuyingTheLastLevelOfANodeOpensTheNextRowAndTheDialogThenSaysComplete()
    {
        game.AddClubPoints(10);
        int points = game.ClubPoints;
        OpenStadiumTree();
        FacilityUnlockable shop = Branch(0, 1).Unlockables[0];
        FacilityUnlockable secondRow = Branch(0, 1).Unlockables[1];
        string shopPath = NodePath(StadiumTree, 1, shop);

        h.Click(shopPath);
        h.Tick(0.6);
        Assert.Equal(Translation.GetText(shop.Name), h.TopDialog!.GetText("TopPanel/Title"));
        // The dialog stays open between purchases: a click buys one level, and the node behind it
        // must count 1/n, 2/n and so on at once.
        for (int i = 1; i <= shop.LevelsAvailable; i++)
        {
            h.Click(h.TopDialog!.Path + "/BottomPanel/UpgradeBtn", changesWorld: true);
            Assert.Equal(i + "/" + shop.LevelsAvailable, h.Find(shopPath).GetText("LevelText"));
        }
        Assert.Equal(points - shop.LevelsAvailable * shop.Cost, game.ClubPoints);
        Assert.False(h.Find(shopPath).Find("0border")!.ActiveSelf);
        Assert.True(h.IsActive(StadiumTree + "/Branch1/techtreefill/fillTier1Index0"));
        Assert.False(h.Find(NodePath(StadiumTree, 1, secondRow)).Find("greyedoutbox")!.ActiveSelf);
        // The other branches have bought nothing and stay as they were.
        Assert.True(h.Find(NodePath(StadiumTree, 2, Branch(0, 2).Unlockables[1])).Find("greyedoutbox")!.ActiveSelf);

        // Clears what the purchases may have reported, so the list holds the answer to the next
        // click alone.
        toasts.Clear();
        h.Click(h.TopDialog!.Path + "/BottomPanel/UpgradeBtn");
        Assert.Equal(new[] { Translation.GetText("facility-fully-upgraded") }, toasts.Notices);
        Assert.Equal(shop.LevelsAvailable, Facilities.GetFacilityLevel(shop.ID));
    }

    [Theory]
    [InlineData("a locked node", 10, 3, "facility-not-unlocked")]
    [InlineData("no club points", 0, 0, "not-enough-club-points")]
    public void ARefusedPurchaseIsAToastAndChangesNothing(string name, int points, int nodeIndex, string toast)
    {
        // Spends the whole balance before adding, so the points are exact: 10 in the first row, 0
        // in the second.
        game.SpendClubPoints(game.ClubPoints);
        game.AddClubPoints(points);
        OpenStadiumTree();
        // Each row leaves one reason for refusal: node 3 is locked though there are points, node 0
        // is open but nothing can pay for it.
        FacilityUnlockable node = Branch(0, 1).Unlockables[nodeIndex];
        h.Click(NodePath(StadiumTree, 1, node));
        h.Tick(0.6);
        toasts.Clear();
        h.Click(h.TopDialog!.Path + "/BottomPanel/UpgradeBtn");
        // SequenceEqual also fails on a second toast, so the refusal must give one message and no
        // other.
        Assert.True(new[] { Translation.GetText(toast) }.SequenceEqual(toasts.Notices), name + ": " + string.Join(", ", toasts.Notices));
        Assert.Equal(0, Facilities.GetFacilityLevel(node.ID));
        Assert.Equal(points, game.ClubPoints);
    }

    [Theory]
    // node of the first branch, locked
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void TheDialogShowsTheLockOnALockedNodeAndItsButtonGoesGreyThere(int nodeIndex, bool locked)
    {
        // With points in hand, the grey button can be put down to the lock and not to an empty
        // balance.
        game.AddClubPoints(10);
        OpenStadiumTree();
        h.Click(NodePath(StadiumTree, 1, Branch(0, 1).Unlockables[nodeIndex]));
        h.Tick(0.6);
        Assert.Equal(locked, h.TopDialog!.Find("BottomPanel/Locked")!.ActiveSelf);
        Color32 colour = UpgradeButton().Get<Image>()!.Color;
        Assert.Equal(locked ? new Color32(0x4A, 0x55, 0x64, 0xFF) : new Color32(0x04, 0xB0, 0x7F, 0xFF), colour);
    }

    [Fact]
    public void AResetPutsEveryNodeBackIncludingRowsAPartialRedrawWouldMiss()
    {
        OpenStadiumTree();
        // The whole first branch bought: its rows lie below the highest complete tier, out of a partial redraw's reach.
        foreach (FacilityUnlockable node in Branch(0, 1).Unlockables) game.FacilityLevels[node.ID] = node.LevelsAvailable;
        // The levels were written straight into the game, so the screen is told to redraw; the
        // full count on the last node proves that the reset below has something to undo.
        h.Draw("the redraw of every row", () => h.UI.stadiumScreen!.RedrawAllUnlockedUnlockables(true));
        FacilityUnlockable top = Branch(0, 1).Unlockables[^1];
        Assert.Equal(top.LevelsAvailable + "/" + top.LevelsAvailable, h.Find(NodePath(StadiumTree, 1, top)).GetText("LevelText"));

        // No redraw is called after this, so ResetFacilities itself has to bring the open screen
        // up to date.
        Facilities.ResetFacilities();
        foreach (FacilityUnlockable node in Branch(0, 1).Unlockables)
        {
            Widget w = h.Find(NodePath(StadiumTree, 1, node));
            Assert.Equal("0/" + node.LevelsAvailable, w.GetText("LevelText"));
            Assert.True(w.Find("0border")!.ActiveSelf, node.Name);
            Assert.True(w.Find("greyedoutbox")!.ActiveSelf == node.Tier >= 2, node.Name);
        }
    }

    [Theory]
    // opener's face (0 none given), faces shown before; tree and content visible after
    [InlineData("from the navigation", 2, 1, false, true)]
    [InlineData("without options", -1, 1, false, true)]
    [InlineData("on its tree", 1, 2, true, false)]
    [InlineData("a toggle", 0, 2, true, false)]
    public void TheYouthScreenOpensOnTheFaceItsOpenerAsks(string name, int face, int before, bool tree, bool content)
    {
        // Brings the screen to a known face first: forceScreen 1 shows the tree and 2 the players,
        // while 0 turns to the other one, so from 2 it leads to the tree.
        h.Show(Constants.YOUTH_SCREEN, new FacilityScreenStackOpts { forceScreen = before });
        // Set between the two openings, because showing the players clears the count; set earlier,
        // it could be gone before the opening under test.
        game.g_NewPromotedYouthPlayers = 2;
        h.Show(Constants.YOUTH_SCREEN, face < 0 ? null : new FacilityScreenStackOpts { forceScreen = face });
        Widget screen = UI.screens[Constants.YOUTH_SCREEN];
        Assert.True(screen.Find(YouthScreen.TreePath)!.ActiveSelf == tree, name + ": tree");
        Assert.True(screen.Find(YouthScreen.ContentPath)!.ActiveSelf == content, name + ": players");
        Assert.True(screen.Find("ToggleButton/Image")!.ActiveSelf == content, name + ": club points picture");
        Assert.Equal(Translation.GetText(tree ? "view-youth-players" : "assign-points"), h.Text(Youth + "/ToggleButton/Text"));
        // Checked both ways: the players' face clears the badge, and the tree's must leave the 2
        // unseen players counted.
        Assert.True((YouthAcademy.GetNumUnviewedYouthPlayers() == 0) == content, name + ": badge cleared");
    }

    [Fact]
    public void TheYouthListCountsItsPlayersAgainstTheAcademysCapacity()
    {
        game.g_PromotedYouthPlayers.Clear();
        game.g_PromotedYouthPlayers.AddRange(Club.GetPlayers(game.GetCurrentUserClubID()).Take(3));
        int capacity = YouthAcademy.GetInstance().GetYouthAcademyCapacity();
        h.Show(Constants.YOUTH_SCREEN, new FacilityScreenStackOpts { forceScreen = 2 });
        Assert.Equal(Translation.GetText("youth-players") + " (3/" + capacity + ")", h.Text(Youth + "/" + YouthScreen.TitlePath));
        Assert.Equal(3, h.Find(Youth + "/" + YouthScreen.CardsPath).GetAllInChildren<PlayerCard>(false).Count);

        // The list is changed without the screen's knowledge, so the refresh is called by hand;
        // title and cards must both drop to 2.
        game.g_PromotedYouthPlayers.RemoveAt(0);
        h.Draw("the refresh after a release", () => h.UI.youthScreen!.YouthScreenRefresh());
        Assert.Equal(Translation.GetText("youth-players") + " (2/" + capacity + ")", h.Text(Youth + "/" + YouthScreen.TitlePath));
        Assert.Equal(2, h.Find(Youth + "/" + YouthScreen.CardsPath).GetAllInChildren<PlayerCard>(false).Count);
    }

    [Fact]
    public void TheWheelMovesTheYouthCardsSideways()
    {
        game.g_PromotedYouthPlayers.Clear();
        // Eight cards make the row wider than its view; with nothing to scroll, the first check
        // could not see a movement.
        game.g_PromotedYouthPlayers.AddRange(Club.GetPlayers(game.GetCurrentUserClubID()).Take(8));
        h.Show(Constants.YOUTH_SCREEN, new FacilityScreenStackOpts { forceScreen = 2 });
        h.Tick(0.2);
        Widget cards = h.Find(Youth + "/" + YouthScreen.CardsPath);
        ScrollView scroll = h.Find(Youth + "/" + YouthScreen.ResultsPath + "/ScrollView").Get<ScrollView>()!;
        scroll.Scroll(-1);
        Assert.True(cards.AnchoredPosition.X < 0, cards.AnchoredPosition.ToString());
        Assert.Equal(0, cards.AnchoredPosition.Y);
        // Goes back five steps after one forward, so a result of 0 shows that the row stops at its
        // start.
        scroll.Scroll(5);
        Assert.Equal(0, cards.AnchoredPosition.X);
    }

    [Fact]
    public void AFreshOverviewShowsNothingSpentAndEmptyStars()
    {
        h.Show(Constants.FACILITIES_OVERVIEW_SCREEN);
        Assert.Equal("0 / 202", h.Text(Overview + "/" + FacilitiesOverviewScreen.HeadingPath + "/Pointsspent/Progress/Pointstotal"));
        Assert.Equal(Translation.GetText("facility-level-beginner"), h.Text(Overview + "/" + FacilitiesOverviewScreen.HeadingPath + "/ManagerSpeciality"));
        // The totals add up to 184, not to the heading's 202, so neither can be worked out from
        // the other.
        var totals = new Dictionary<string, int> { ["YouthContainer"] = 43, ["TrainingContainer"] = 54, ["StadiumContainer"] = 54, ["ScoutContainer"] = 33 };
        foreach (var (panel, total) in totals)
        {
            string at = Overview + "/" + FacilitiesOverviewScreen.FacilitiesPath + "/" + panel;
            Assert.Equal("0 / " + total, h.Text(at + "/Pointstotal"));
            // The search returns the Rating widget's own image too, so it is filtered out and the
            // stars remain.
            Assert.All(h.Find(at + "/Rating").GetAllInChildren<Image>().Where(i => i.Widget != h.Find(at + "/Rating")), s => Assert.Equal(Game.StarEmptySprite, s.Sprite));
        }
        Assert.DoesNotContain(h.Find(Overview).GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOverviewsHeadingsAndBoxTitlesStandInCapitalsButItsButtonsDoNot()
    {
        h.Show(Constants.FACILITIES_OVERVIEW_SCREEN);
        string heading = Overview + "/" + FacilitiesOverviewScreen.HeadingPath;
        string boxes = Overview + "/" + FacilitiesOverviewScreen.FacilitiesPath + "/";
        var capitals = new[] { heading + "/ManagerLevelText", heading + "/Pointsavailable/Title", heading + "/Pointsspent/Title" }
            .Concat(FacilitiesOverviewScreen.Panels.Select(p => boxes + p.Panel + "/TitleBox/Title"));
        foreach (string path in capitals)
        {
            string text = h.Text(path)!;
            // An empty text equals its own capitals, so the length is checked as well.
            Assert.True(text.Length > 0 && text == text.ToUpperInvariant(), path + " reads " + text);
        }
        foreach (var p in FacilitiesOverviewScreen.Panels)
            Assert.Equal(Translation.GetText("assign-points"), h.Text(boxes + p.Panel + "/Button/Text"));
    }

    /// <summary>
    /// The two panels differ: the youth panel opens on the players and its button on the tree,
    /// while both ways into the stadium lead to its tree.
    /// </summary>
    [Theory]
    [InlineData("YouthContainer", "", Constants.YOUTH_SCREEN, YouthScreen.ContentPath)]
    [InlineData("YouthContainer", "/Button", Constants.YOUTH_SCREEN, YouthScreen.TreePath)]
    [InlineData("StadiumContainer", "", Constants.STADIUM_SCREEN, StadiumScreen.TreePath)]
    [InlineData("StadiumContainer", "/Button", Constants.STADIUM_SCREEN, StadiumScreen.TreePath)]
    public void APanelOpensItsFacilityAndItsButtonTheTree(string panel, string button, int screen, string face)
    {
        // The other face is on show first, so the panel's opening is what changes it.
        h.Show(screen, new FacilityScreenStackOpts { forceScreen = face.Contains("Tree") ? 2 : 1 });
        h.Show(Constants.FACILITIES_OVERVIEW_SCREEN);
        h.Click(Overview + "/" + FacilitiesOverviewScreen.FacilitiesPath + "/" + panel + button);
        Assert.Equal(screen, h.CurrentScreen);
        Assert.True(UI.screens[screen].Find(face)!.ActiveSelf);
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void TheResetNeedsFiveHundredCreditsOrLeadsToTheShop(int credits, bool offered)
    {
        game.SaveKVCreditValue(credits);
        h.Show(Constants.FACILITIES_OVERVIEW_SCREEN);
        h.Click(Overview + "/" + FacilitiesOverviewScreen.HeadingPath + "/ResetButton");
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        // At 500 the dialog names its price; at 499 the same button leads to the shop instead. The
        // test does not confirm, so the credits must be unchanged in both rows.
        if (offered) Assert.Equal("500", dialog.GetText("BottomPanel/ConfirmBtn/Amount"));
        else Assert.Equal(Translation.GetText("go-to-shop"), dialog.GetText("BottomPanel/ConfirmBtn/Text"));
        Assert.Equal(credits, game.KVCredits);
    }
}
