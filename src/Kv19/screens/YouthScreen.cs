using System.Globalization;

namespace kv19;

/// <summary>
/// The youth academy screen: the academy's tech tree on one face, its youth players on the other. The
/// list holds one card per youth player, each named by the player's id; a refresh adds the cards of new
/// arrivals on top and removes those of players who have left.
/// </summary>
public partial class YouthScreen : FacilitiesTechTree
{
    public const string ContentPath = "YouthContainer", TreePath = "TreeContainer", TogglePath = "ToggleButton";
    public const string ResultsPath = ContentPath + "/YouthResults";
    public const string CardsPath = ResultsPath + "/ScrollView/Cards";
    public const string CardTemplate = "PlayerCard";
    public const string TitlePath = ContentPath + "/titlebox/Text";

    /// <summary>Set-up once the layout is made: the academy's tree, the toggle and the empty list.</summary>
    public void drawYouthScreen()
    {
        Widget root = Widget;
        Widget? tree = root.Find(TreePath), content = root.Find(ContentPath);
        if (tree != null)
        {
            tree.SetText("Panel/Text", Facilities.GetFaciityName(Constants.CONST_FACILITIES_YOUTH_ACADEMY));
            DrawTechTree(root, tree, Constants.CONST_FACILITIES_YOUTH_ACADEMY);
        }
        root.SetOnClick(TogglePath, () => SwitchScreens(0));
        root.Find(CardsPath + "/" + CardTemplate)?.SetActive(false);
        DrawEmptyAcademy(root);
        root.Find(ResultsPath)?.SetActive(true);
        SetToggleButtonText(root, content, tree);
        if (Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal) && root.Find(TogglePath + "/Image")?.Get<Image>() is { } image)
            image.Sprite = "ChinaShop/clubpoint";
    }

    /// <summary>Shows a face: 1 the tree, 2 the youth players, 0 the other one. Showing the players marks them all viewed.</summary>
    public void SwitchScreens(int forceScreen)
    {
        Widget root = Widget;
        Widget? content = root.Find(ContentPath), tree = root.Find(TreePath);
        if (forceScreen != 0)
        {
            content?.SetActive(forceScreen == 2);
            tree?.SetActive(forceScreen == 1);
        }
        else
        {
            content?.SetActive(!content.ActiveSelf);
            tree?.SetActive(!tree.ActiveSelf);
        }
        SetToggleButtonText(root, content, tree);
        if (content is { ActiveSelf: true })
        {
            YouthAcademy.SetAllYouthPlayersViewed();
            UI.instance?.UpdateFacilitiesSideBarBlobs();
            YouthScreenRefresh();
        }
    }

    /// <summary>The toggle names the face it leads to; its club-points picture shows on the players' face.</summary>
    public static void SetToggleButtonText(Widget youthScreen, Widget? youthContainer, Widget? treeContainer)
    {
        youthScreen.Find(TogglePath + "/Image")?.SetActive(youthContainer is { ActiveSelf: true });
        youthScreen.SetText(TogglePath + "/Text", Translation.GetText(treeContainer is { ActiveSelf: true } ? "view-youth-players" : "assign-points"));
    }

    /// <summary>Brings the cards up to date with the academy's list.</summary>
    public void YouthScreenRefresh()
    {
        Widget root = Widget;
        Widget? cards = root.Find(CardsPath);
        Widget? template = cards?.Find(CardTemplate);
        List<int> academy = YouthAcademy.GetPromotedYouthPlayers();

        if (cards != null && template != null)
        {
            cards.SetActive(true);
            List<int> shown = GetYouthPlayersDisplayed(cards, template);
            AddMissingYouthPlayers(cards, template, shown, academy);
            RemoveFormerYouthPlayers(cards, shown, academy);
        }
        UpdateVacancyAndCapacity(academy.Count);
    }

    private static List<int> GetYouthPlayersDisplayed(Widget cards, Widget template)
    {
        var shown = new List<int>();
        for (int i = 0; i < cards.ChildCount; i++)
        {
            Widget c = cards.GetChild(i);
            if (c != template && !c.IsDestroyed && int.TryParse(c.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                shown.Add(id);
        }
        return shown;
    }

    private static void AddMissingYouthPlayers(Widget cards, Widget template, List<int> shown, List<int> academy)
    {
        foreach (int id in academy)
            if (!shown.Contains(id)) AddYouthPlayerCard(cards, template, id);
    }

    private static void RemoveFormerYouthPlayers(Widget cards, List<int> shown, List<int> academy)
    {
        foreach (int id in shown)
            if (!academy.Contains(id)) RemoveYouthPlayerCard(cards, id);
    }

    /// <summary>
    /// What an empty academy tells: that youngsters come each month through the market, how many and how many fit,
    /// and that the youth tree's points bring more.
    /// </summary>
    private static void DrawEmptyAcademy(Widget root)
    {
        YouthAcademy academy = YouthAcademy.GetInstance();
        root.SetText(ResultsPath + "/None/Title", Translation.GetText("youth-empty-title"));
        root.SetText(ResultsPath + "/None/Text", Translation.GetText("youth-empty-body",
            ("Per Month", academy.GetNumberOfPlayersPerMonth().ToString("0.#", CultureInfo.InvariantCulture)),
            ("Capacity", academy.GetYouthAcademyCapacity().ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The title with the number of youth players and the academy's capacity; the list or its "None" notice.</summary>
    private void UpdateVacancyAndCapacity(int count)
    {
        Widget root = Widget;
        int capacity = YouthAcademy.GetInstance().GetYouthAcademyCapacity();
        root.SetText(TitlePath, Translation.GetText("youth-players") + " (" + count.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture) + ")");
        root.Find(ResultsPath)?.SetActive(true);
        root.Find(ResultsPath + "/ScrollView")?.SetActive(count > 0);
        root.Find(ResultsPath + "/None")?.SetActive(count == 0);
        if (count == 0) DrawEmptyAcademy(root);
    }

    private static void AddYouthPlayerCard(Widget cards, Widget template, int playerId)
    {
        Widget card = Widget.Instantiate(template, cards);
        card.SetActive(true);
        card.Name = playerId.ToString(CultureInfo.InvariantCulture);
        card.SetSiblingIndex(0);
        Button tap = card.GetOrAdd<Button>();
        tap.onClick.RemoveAllListeners();
        tap.onClick.AddListener(() => UI.GetInstance().ShowPlayerPage(playerId));
        if (card.Get<PlayerCard>() is { } fill)
        {
            fill.InitAttributesPanel();
            fill.FillPlayerDetails(playerId, Player.GetClubID(playerId));
            fill.DrawPlayerMiniAttributes(playerId, false);
            fill.GetPlayerImage(playerId);
        }
    }

    private static void RemoveYouthPlayerCard(Widget cards, int playerId)
    {
        Widget? card = cards.Find(playerId.ToString(CultureInfo.InvariantCulture));
        card?.Destroy();
    }
}
