using System.Globalization;

namespace kv19;

/// <summary>
/// The facilities hub: the manager's level and speciality, club points spent of all there are to spend,
/// the points in hand, buying points and the paid reset, then one panel per facility with a tree.
/// </summary>
public class FacilitiesOverviewScreen : Behaviour
{
    public const string ContainerPath = "Container", HeadingPath = "Container/ManagerHeading", FacilitiesPath = "Container/FacilitiesContainer";

    public Widget? gameCanvas, overviewScreen, container;
    public string goldStarImg = Game.StarFullSprite, halfGoldStarImg = Game.StarHalfSprite, noStarImg = Game.StarEmptySprite;

    /// <summary>The four panels in the order they are filled: panel, facility, screen it opens.</summary>
    public static readonly (string Panel, int Facility, int Screen)[] Panels =
    {
        ("TrainingContainer", Constants.CONST_FACILITIES_TRAINING_GROUND, Constants.TRAINING_SCREEN),
        ("StadiumContainer", Constants.CONST_FACILITIES_STADIUM_CAPACITY, Constants.STADIUM_SCREEN),
        ("ScoutContainer", Constants.CONST_FACILITIES_SCOUTING_NETWORK, Constants.SCOUT_SCREEN),
        ("YouthContainer", Constants.CONST_FACILITIES_YOUTH_ACADEMY, Constants.YOUTH_SCREEN),
    };

    private static Game World => Game.GetInstance();

    private Widget Screen => overviewScreen ?? Widget;

    /// <summary>Fills everything from the model; called at every showing and after a reset.</summary>
    public void DrawFacilitiesOverviewScreen()
    {
        gameCanvas = UI.instance?.gameCanvas;
        overviewScreen = gameCanvas?.Find("facilitiesOverviewScreen") ?? Widget;
        container = overviewScreen.Find(ContainerPath);
        PopulateFacilitiesOverviewScreen();
        Widget screen = Screen;
        // The headings and the boxes' titles stand in capitals; the buttons do not.
        CultureInfo culture = Helpers.GetCulture();
        screen.SetText(HeadingPath + "/ManagerLevelText", Translation.GetText("manager-level").ToUpper(culture));
        screen.SetText(HeadingPath + "/Pointsavailable/Title", Translation.GetText("club-points-available").ToUpper(culture));
        screen.SetText(HeadingPath + "/Pointsspent/Title", Translation.GetText("club-points-spent").ToUpper(culture));
        foreach (var (panel, facility, _) in Panels)
        {
            screen.SetText(FacilitiesPath + "/" + panel + "/TitleBox/Title", Facilities.GetFaciityName(facility).ToUpper(culture));
            screen.SetText(FacilitiesPath + "/" + panel + "/Button/Text", Translation.GetText("assign-points"));
        }
        if (Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal))
            foreach (string icon in new[] { "/Pointsavailable/Image", "/Button/Image" })
                if (screen.Find(HeadingPath + icon)?.Get<Image>() is { } image) image.Sprite = "ChinaShop/clubpoint";
    }

    /// <summary>The heading, the badges and the four panels.</summary>
    public void PopulateFacilitiesOverviewScreen()
    {
        Game game = World;
        Widget screen = Screen;
        string level = game.ManagerLevel.ToString(CultureInfo.InvariantCulture);
        screen.SetText(HeadingPath + "/Managericon/Level/Text", level);
        screen.SetText(HeadingPath + "/ManagerLevelText/Text", level);
        screen.SetText(HeadingPath + "/ManagerSpeciality", Facilities.GetManagerSpeciality());
        int spent = Facilities.GetClubPointsSpent(), total = Facilities.GetFacilityTotalCost();
        if (screen.Find(HeadingPath + "/Pointsspent/Progress")?.Get<ProgressBar>() is { } bar)
        {
            bar.maxAmount = total;
            bar.targetAmount = spent;
        }
        screen.SetText(HeadingPath + "/Pointsspent/Progress/Pointstotal", spent.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture));
        screen.SetText(HeadingPath + "/Pointsavailable/Text", game.ClubPoints.ToString(CultureInfo.InvariantCulture));
        screen.SetText(HeadingPath + "/Button/Text", Translation.GetText("buy-club-points"));
        screen.SetOnClick(HeadingPath + "/Button", () => UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Points));
        screen.SetText(HeadingPath + "/ResetButton/Text", Translation.GetText("reset-club-points"));
        screen.SetText(HeadingPath + "/ResetButton/Text (1)", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Constants.RESET_FACILITIES_COST));
        screen.SetOnClick(HeadingPath + "/ResetButton", ConfirmReset);
        UpdateFacilitiesBlobs();
        foreach (var (panel, facility, screenID) in Panels)
            if (screen.Find(FacilitiesPath + "/" + panel) is { } info) PopulateFacilityInfo(facility, info, screenID);
    }

    // Enough credits: the purchase confirmation; too few: the way to the shop's credits.
    private static void ConfirmReset()
    {
        ModalController dialogs = ModalController.Instance;
        if (World.KVCredits >= Constants.RESET_FACILITIES_COST)
        {
            dialogs.ShowPurchaseConfrimModal(Translation.GetText("confirm"), Translation.GetText("confirm-reset-facilities"), Shop.ResetFacilities,
                Constants.RESET_FACILITIES_COST, "");
            return;
        }
        string text = Translation.GetText("not-enough-credits");
        dialogs.ShowConfirmModal(text, text, () =>
        {
            UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);
            ModalController.Instance.CloseAllModals();
        }, Translation.GetText("go-to-shop"));
    }

    /// <summary>The training, scouting and new youth player badges; a panel without its badge is skipped.</summary>
    public void UpdateFacilitiesBlobs()
    {
        Widget screen = Screen;
        if (screen.Find(FacilitiesPath + "/TrainingContainer/TrainingBlob") is { } training) UI.UpdateCountBlob(training, Training.GetNumTraingingBlobs());
        if (screen.Find(FacilitiesPath + "/ScoutContainer/ScoutBlob") is { } scout) UI.UpdateCountBlob(scout, Scouting.GetNumScoutingBlobs());
        if (screen.Find(FacilitiesPath + "/YouthContainer/YouthBlob") is { } youth) UI.UpdateCountBlob(youth, YouthAcademy.GetNumUnviewedYouthPlayers());
    }

    /// <summary>
    /// The panel's branch rows, "Branch1" on, one per branch of the facility's tree: its heading, levels bought of
    /// its levels and a bar; rows the tree has no branch for are hidden. A layout without the rows is left alone.
    /// </summary>
    public static void PopulateBranches(int facilityID, Widget panel)
    {
        if (panel.Find("Branches") is not { } rows) return;
        List<(string Branch, int Bought, int Total)> branches = Facilities.GetFacilityBranchLevels(facilityID);
        if (branches.Count == 0) return;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            Widget row = rows.GetChild(i);
            if (!row.Name.StartsWith("Branch", StringComparison.Ordinal)) continue;
            int n = int.TryParse(row.Name.AsSpan("Branch".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : 0;
            bool shown = n >= 1 && n <= branches.Count;
            row.SetActive(shown);
            if (!shown) continue;
            var (name, bought, levels) = branches[n - 1];
            row.SetText("Name", Translation.GetText(name));
            row.SetText("Count", bought.ToString(CultureInfo.InvariantCulture) + " / " + levels.ToString(CultureInfo.InvariantCulture));
            if (row.Find("Progress")?.Get<ProgressBar>() is { } bar)
            {
                bar.maxAmount = levels;
                bar.targetAmount = bought;
            }
        }
    }

    /// <summary>One panel: levels bought of all, bar and stars; the panel opens the facility's screen, its button the tree.</summary>
    public void PopulateFacilityInfo(int facilityID, Widget panel, int screenID)
    {
        int bought = Facilities.GetFacilityLevelsUpgraded(facilityID), total = Facilities.GetFacilityTotalLevels(facilityID);
        panel.SetOnClick("", () => UI.GetInstance().ChangeScreen(screenID));
        panel.SetOnClick("Button", () => UI.GetInstance().ChangeScreen(screenID, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_TECH_TREE_SCREEN }));
        panel.SetText("Pointstotal", bought.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture));
        if (panel.Find("Progress")?.Get<ProgressBar>() is { } bar)
        {
            bar.maxAmount = total;
            bar.targetAmount = bought;
        }
        PopulateBranches(facilityID, panel);
        Widget? rating = panel.Find("Rating");
        if (rating == null) return;
        string[] stars = OverviewScreen.FacilityStars(bought, total);
        for (int i = 0, k = 0; i < rating.ChildCount && k < stars.Length; i++)
        {
            if (rating.GetChild(i).Get<Image>() is not { } star) continue;
            star.Sprite = stars[k] == "full" ? goldStarImg : stars[k] == "half" ? halfGoldStarImg : noStarImg;
            k++;
        }
    }
}
