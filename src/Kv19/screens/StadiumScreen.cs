namespace kv19;

/// <summary>
/// The stadium screen: the stadium's tech tree on one face, the stadium builder on the other. The same
/// screen for another club shows only that club's builder, without the tree and without editing.
/// </summary>
public class StadiumScreen : FacilitiesTechTree
{
    public const string TreePath = "TreeContainer", BuilderPath = "Stadiumbuilder", TogglePath = "ToggleButton", TreeFactsPath = "TreeFacts";
    public const string ManagedRoot = "stadiumScreen", UnmanagedRoot = "unmanagedStadiumScreen";

    /// <summary>The club whose stadium screen 49 shows; −1 while the user's own is on show.</summary>
    public static short UnmanagedClubID = -1;
    public bool techTreeDrawn;

    /// <summary>Set-up of the user's stadium screen, at creation and at each showing: the tree once, the toggle and the builder's figures.</summary>
    public void drawStadiumScreen()
    {
        UnmanagedClubID = -1;
        Widget root = Widget;
        Widget? tree = root.Find(TreePath);
        if (tree != null && !techTreeDrawn)
        {
            DrawTechTree(root, tree, Constants.CONST_FACILITIES_STADIUM_CAPACITY);
            techTreeDrawn = true;
        }
        root.SetOnClick(TogglePath, () => SwitchScreens(0, false));
        root.Find(BuilderPath)?.Get<StadiumBuilder>()?.SetupStadiumInfo();
        if (root.Find(TreeFactsPath) is { } facts) StadiumBuilder.FillStadiumStats(facts, Game.GetInstance().GetCurrentUserClubID());
        ShowTreeFacts(root, tree);
        root.SetText(BuilderPath + "/EditPanel/EditButton/EditButtonText", Translation.GetText("edit"));
        SetToggleButtonText(root, tree);
        if (Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal) && root.Find(TogglePath + "/Image")?.Get<Image>() is { } image)
            image.Sprite = "ChinaShop/clubpoint";
    }

    /// <summary>The screen object of the user's stadium or of another club's; null before it is made.</summary>
    public static Widget? ScreenOf(bool unmanaged) =>
        UI.screens.TryGetValue(unmanaged ? Constants.UNMANAGED_STADIUM_SCREEN : Constants.STADIUM_SCREEN, out Widget? s) && s.Exists() ? s : null;

    /// <summary>Shows a face: 1 the tree, 2 the builder, 0 the other one.</summary>
    public static void SwitchScreens(int forceScreen, bool unmanaged)
    {
        Widget? root = ScreenOf(unmanaged);
        if (root == null) return;
        Widget? tree = root.Find(TreePath), builder = root.Find(BuilderPath);
        if (forceScreen != 0)
        {
            builder?.SetActive(forceScreen == 2);
            tree?.SetActive(forceScreen == 1);
        }
        else
        {
            builder?.SetActive(!builder.ActiveSelf);
            tree?.SetActive(!tree.ActiveSelf);
        }
        SetToggleButtonText(root, tree);
        ShowTreeFacts(root, tree);
    }

    /// <summary>
    /// The stadium's figures stand under the tree while the tree is on show, where the window leaves room for
    /// them below its deepest branch; a small window's tree takes the whole height.
    /// </summary>
    public static void ShowTreeFacts(Widget stadiumScreen, Widget? treeContainer) =>
        stadiumScreen.Find(TreeFactsPath)?.SetActive(treeContainer is { ActiveSelf: true } && !Layout.Compact);

    /// <summary>The toggle names the face it leads to; its club-points picture shows on the builder's face; the tree's title is the stadium's.</summary>
    public static void SetToggleButtonText(Widget stadiumScreen, Widget? treeContainer)
    {
        bool treeShown = treeContainer is { ActiveSelf: true };
        stadiumScreen.Find(TogglePath + "/Image")?.SetActive(stadiumScreen.Find(BuilderPath) is { ActiveSelf: true });
        stadiumScreen.SetText(TogglePath + "/Text", Translation.GetText(treeShown ? "stadium-builder" : "assign-points"));
        treeContainer?.SetText("Panel/Text", Translation.GetText("stadium"));
    }

    /// <summary>Screen 49 for another club: its builder only, to look at and not to change.</summary>
    public void drawStadiumScreenUnmanaged(short clubID)
    {
        UnmanagedClubID = clubID;
        SwitchScreens(2, true);
        Widget? root = ScreenOf(true) ?? Widget;
        root.Find(TogglePath)?.SetActive(false);
        root.Find(BuilderPath + "/EditPanel")?.SetActive(false);
        root.Find(BuilderPath)?.Get<StadiumBuilder>()?.SetupStadiumInfo();
        if (root.Find(BuilderPath + "/PitchModelHolder")?.Get<StadiumBuilderModel>() is { } model) model.RequestStadiumRedraw();
    }
}
