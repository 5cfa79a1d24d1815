using System.Globalization;

namespace kv19;

/// <summary>
/// The player search screen (screen 6): a name field and eleven filters set through picker dialogs, then a
/// search over every player of the world whose matches are listed by market value. The filter state is
/// class-wide: one search per process, reached by the pickers without holding the screen.
/// </summary>
public partial class ClubSearchScreen : Behaviour
{
    public const string LeftColumn = "Container/Panel/PanelLeft/";
    public const string RightColumn = "Container/Panel/PanelRight/";
    public const string NameFieldPath = "Container/InputField";

    public static OrderedDictionary<int, CountryData> nationalityList = new();
    public static OrderedDictionary<int, LeagueData> leagueList = new();
    public static OrderedDictionary<int, Club> clubList = new();
    public List<int> playersAlreadyAdded = new();
    /// <summary>The results table's sort direction, shared by every heading.</summary>
    public static int multiplyer = 1;
    public static List<int> selectedPositions = new();
    public static int roleID, natID, countryID, leagueID, clubID;
    public static int minRating = 61, maxRating = 99;
    public static int minAge = 15, maxAge = 35;
    public static int maxContractMonths = 24;
    /// <summary>Market value range in thousands; an upper end of 99999 means no upper bound.</summary>
    public static int minVal, maxVal = 99999;
    /// <summary>0 any, 1 not listed, 2 transfer-listed, 3 loan-listed, 4 free agent.</summary>
    public static int transferStatus;
    /// <summary>The weight of each filter set since the last reset; a search needs more than 1 or a name.</summary>
    public static int[] selectedAmount = new int[11];
    public static bool searching;
    public static string unselectedColour = "565656FF", selectedColour = "00ac7bff";

    /// <summary>The rows by filter weight index, with the column each stands in.</summary>
    private static readonly (string Row, bool Left, string? Caption)[] FilterRows =
    {
        ("PositionSearch", true, "position"), ("RoleSearch", false, null), ("NationalitySearch", true, "nationality"),
        ("CountrySearch", false, "country"), ("LeagueSearch", false, "league"), ("ClubSearch", false, null),
        ("RatingSearch", false, null), ("AgeSearch", true, "Squad-Age"), ("ValueSearch", false, "Squad-Value"),
        ("TransferStatusSearch", true, "transfer-status"), ("ContractLengthSearch", false, "contract-expiry"),
    };

    /// <summary>The keys of the filter captions and the result headings, read from the tables above.</summary>
    internal static IEnumerable<string> LabelKeys() =>
        FilterRows.Where(r => r.Caption != null).Select(r => r.Caption!).Concat(Headings.Select(h => h.Key));

    private Toast? toast;

    private static Widget? SearchScreen => UI.instance?.gameCanvas?.Find("searchScreen");

    private static string RowPath(string row)
    {
        foreach (var (name, left, _) in FilterRows)
            if (name == row) return (left ? LeftColumn : RightColumn) + row;
        return RightColumn + row;
    }

    private static void SetRowLabel(string row, string text) => SearchScreen?.SetText(RowPath(row) + "/Button/Text", text);

    private static void SetLeagueButton(bool interactable)
    {
        if (SearchScreen?.Find(RowPath("LeagueSearch") + "/Button")?.Get<Button>() is { } b) b.Interactable = interactable;
    }

    /// <summary>Draws the screen afresh: a running search is stopped, the buttons bound once, the filters back to their defaults.</summary>
    public void drawClubSearchScreen()
    {
        StopSearch();
        Widget screen = Widget;
        ToggleButtons(screen, true);
        screen.SetText("Container/TitlePanel/Text", Translation.GetText("player-search"));
        toast = Widget.FindInScenes("Toast")?.Get<Toast>();
        screen.Find("SearchBtn")?.SetActive(true);
        screen.Find("SearchBtn/LoadSpin")?.SetActive(false);
        screen.Find("SearchBtn/Image")?.SetActive(true);
        screen.Find("BackSearchBtn")?.SetActive(false);
        Bind(screen, "BackSearchBtn", backToSearchScreen);
        Bind(screen, "SearchBtn", OnSearchPressed);
        Bind(screen, "ResetBtn", resetSearch);
        screen.SetText("SearchBtn/Text", Translation.GetText("search"));
        screen.SetText("BackSearchBtn/Text", Translation.GetText("search"));
        screen.SetText("ResetBtn/Text", Translation.GetText("reset"));
        foreach (var (row, _, caption) in FilterRows)
        {
            if (screen.Find(RowPath(row) + "/Button")?.Get<Button>() is { } b)
            {
                b.onClick.RemoveAllListeners();
                if (FilterOpener(row) is { } open) b.onClick.AddListener(open);
            }
            if (caption != null) screen.SetText(RowPath(row) + "/Text", Translation.GetText(caption));
        }
        SetLeagueButton(false);
        if (screen.Find(NameFieldPath + "/Placeholder")?.GetInChildren<Text>() is { } placeholder) placeholder.Value = Translation.GetText("enter-text");
        unselectedColour = "565656FF";
        selectedColour = "00ac7bff";
        resetSearch();
    }

    /// <summary>Every filter back to its default, the name field emptied, the filter panel shown.</summary>
    public static void resetSearch()
    {
        Widget? screen = SearchScreen;
        screen?.SetText("SearchResults/TitlePanel/Text", Translation.GetText("player-search"));
        SetLeagueButton(false);
        screen?.Find("SearchBtn")?.SetActive(true);
        screen?.Find("BackSearchBtn")?.SetActive(false);
        selectedPositions = new List<int>();
        roleID = natID = countryID = leagueID = clubID = 0;
        minRating = 61;
        maxRating = 99;
        maxContractMonths = 24;
        minAge = 15;
        maxAge = 35;
        minVal = 0;
        maxVal = 99999;
        transferStatus = 0;
        selectedAmount = new int[11];
        if (screen?.Find(NameFieldPath)?.Get<InputField>() is { } field) field.SetTextWithoutNotify("");
        foreach (var (row, _, _) in FilterRows) SetRowLabel(row, Translation.GetText("any"));
        screen?.Find("Container")?.SetActive(true);
        screen?.Find("SearchResults")?.SetActive(false);
    }

    /// <summary>From the results back to the filters, which stay as they were.</summary>
    public static void backToSearchScreen()
    {
        Widget? screen = UI.screens.TryGetValue(Constants.SEARCH_SCREEN, out Widget? w) ? w : null;
        if (screen == null) return;
        screen.Find("Container")?.SetActive(true);
        screen.Find("SearchBtn")?.SetActive(true);
        screen.Find("SearchResults")?.SetActive(false);
        screen.Find("BackSearchBtn")?.SetActive(false);
        if (countryID == 0 && screen.Find(RowPath("LeagueSearch") + "/Button")?.Get<Button>() is { } b) b.Interactable = false;
    }

    /// <summary>Makes every filter button usable or not.</summary>
    // The picker each filter row's button opens; the pickers call the setters back.
    private static Action? FilterOpener(string row) => row switch
    {
        "PositionSearch" => () => ModalController.Instance.ShowPlayerPosModal(),
        "RoleSearch" => () => ModalController.Instance.ShowPlayerRolesModal(),
        "NationalitySearch" => () => ModalController.Instance.ShowPlayerNatModal(),
        "CountrySearch" => () => ModalController.Instance.ShowCountryModal(),
        "LeagueSearch" => () => ModalController.Instance.ShowLeaguesModal(leagueList),
        "ClubSearch" => () => ModalController.Instance.ShowClubsModal(clubList),
        "RatingSearch" => () => ModalController.Instance.ShowPlayerRatingModal(minRating, maxRating),
        "AgeSearch" => () => ModalController.Instance.ShowPlayerAgeModal(minAge, maxAge),
        "TransferStatusSearch" => () => ModalController.Instance.ShowTransferStatusModal(),
        "ValueSearch" => () => ModalController.Instance.ShowPlayerValueModal(minVal, maxVal),
        "ContractLengthSearch" => () => ModalController.Instance.ShowContractLengthSearchModal(
            maxContractMonths switch { 0 => 0, 3 => 1, 6 => 2, 12 => 3, 18 => 4, _ => 5 }),
        _ => null,
    };

    public void ToggleButtons(Widget searchScreen, bool toggle)
    {
        foreach (string column in new[] { "Container/Panel/PanelLeft", "Container/Panel/PanelRight" })
        {
            Widget? panel = searchScreen.Find(column);
            if (panel == null) continue;
            for (int i = 0; i < panel.ChildCount; i++)
            {
                Widget row = panel.GetChild(i);
                if (!row.ActiveSelf || !row.Name.Contains("Search", StringComparison.Ordinal)) continue;
                if (row.Find("Button")?.Get<Button>() is { } b) b.Interactable = toggle;
            }
        }
    }

    // ----- the setters the pickers call -----

    /// <summary>Adds or removes a position (-1 clears them all); the label lists them in the order chosen.</summary>
    public static void SetPositionToSearch(int position, Widget? btn)
    {
        if (position == -1) selectedPositions = new List<int>();
        else if (selectedPositions.Contains(position))
        {
            selectedPositions.Remove(position);
            Paint(btn, unselectedColour);
        }
        else
        {
            selectedPositions.Add(position);
            SetAnyBtnUnselected();
            Paint(btn, selectedColour);
        }
        if (selectedPositions.Count > 0)
        {
            SetRowLabel("PositionSearch", string.Join(", ", selectedPositions.Select(Helpers.GetPlayerPositionString)));
            selectedAmount[0] = 1;
        }
        else
        {
            SetRowLabel("PositionSearch", Translation.GetText("any"));
            ResetSelectedPositions();
            selectedAmount[0] = 0;
        }
    }

    // The open position picker: the dialog whose list holds the any entry.
    private static Widget? PositionPickerContent
    {
        get
        {
            List<Widget>? open = ModalController.modalController?.activeModals;
            if (open == null) return null;
            for (int i = open.Count - 1; i >= 0; i--)
                if (open[i].Find("BottomPanel/ScrollView/Content/AnyBtn") != null) return open[i].Find("BottomPanel/ScrollView/Content");
            return null;
        }
    }

    /// <summary>The position picker's sixteen buttons grey and its any entry green.</summary>
    public static void ResetSelectedPositions()
    {
        Widget? content = PositionPickerContent;
        if (content == null) return;
        for (int i = 2; i < 18 && i < content.ChildCount; i++) Paint(content.GetChild(i), unselectedColour);
        Paint(content.Find("AnyBtn"), selectedColour);
    }

    public static void SetAnyBtnUnselected() => Paint(PositionPickerContent?.Find("AnyBtn"), unselectedColour);

    private static void Paint(Widget? w, string hex)
    {
        if (w?.Get<Image>() is { } img) img.Color = TacticsScreen.ToColor32(Helpers.HexToColour(hex));
    }

    public static void SetRoleToSearch(int role, string roleName)
    {
        roleID = role;
        SetRowLabel("RoleSearch", roleName);
        selectedAmount[1] = 1;
    }

    public static void SetNatToSearch(int associd, string countryName)
    {
        natID = associd;
        SetRowLabel("NationalitySearch", countryName);
        selectedAmount[2] = 1;
    }

    /// <summary>A country counts twice: choosing it also chooses its first league.</summary>
    public static void SetCountryToSearch(int associd, string countryName)
    {
        countryID = associd;
        SetLeagueButton(true);
        selectedAmount[3] = 2;
    }

    public static void SetLeagueIdToSearch(int leagueId, string leagueName)
    {
        leagueID = leagueId;
        SetRowLabel("LeagueSearch", leagueName);
        selectedAmount[4] = 1;
    }

    public static void SetClubIdToSearch(int clubId, string clubName)
    {
        clubID = clubId;
        SetRowLabel("ClubSearch", clubName);
        selectedAmount[5] = 1;
    }

    public static void SetRatingToSearch(int minRat, int maxRat)
    {
        minRating = minRat;
        maxRating = maxRat;
        SetRowLabel("RatingSearch", Range(minRat.ToString(CultureInfo.InvariantCulture), maxRat.ToString(CultureInfo.InvariantCulture), minRat == maxRat));
        selectedAmount[6] = 1;
    }

    /// <summary>An end of 35 reads "35+": the top of the range takes every older player too.</summary>
    public static void SetAgeToSearch(int minA, int maxA)
    {
        minAge = minA;
        maxAge = maxA;
        string text = Range(minA.ToString(CultureInfo.InvariantCulture), maxA.ToString(CultureInfo.InvariantCulture), minA == maxA);
        if (minA == 35 || maxA == 35) text += "+";
        SetRowLabel("AgeSearch", text);
        selectedAmount[7] = 1;
    }

    /// <summary>Amounts in the base currency, kept in thousands; an end of 99,999 thousand means no upper bound.</summary>
    public static void SetValueToSearch(int minA, int maxA)
    {
        minVal = minA / 1000;
        maxVal = maxA / 1000;
        string text = Range(Helpers.GetValueText(minA, true), Helpers.GetValueText(maxA, true), minA == maxA);
        if (minVal == 99999 || maxVal == 99999) text += "+";
        SetRowLabel("ValueSearch", text);
        selectedAmount[8] = 1;
    }

    private static string Range(string low, string high, bool same) => same ? low : low + "-" + high;

    public static void SetTransferStatusToSearch(int status)
    {
        transferStatus = status;
        string? label = status switch
        {
            0 => Translation.GetText("any"),
            1 => Translation.GetText("not-listed"),
            2 => Translation.GetText("transfer-listed"),
            3 => Translation.GetText("loan-listed"),
            4 => Translation.GetText("free-agent"),
            _ => null,
        };
        if (label == null) return;
        SetRowLabel("TransferStatusSearch", label);
        selectedAmount[9] = status == 0 ? 0 : 1;
    }

    /// <summary>The contract choice: free agent 0 months, then 3, 6, 12, 18 or 24 months; anything else 24.</summary>
    public static void SetContractLengthToSearch(int searchReq)
    {
        maxContractMonths = searchReq switch { 0 => 0, 1 => 3, 2 => 6, 3 => 12, 4 => 18, _ => 24 };
        SetRowLabel("ContractLengthSearch", Translation.GetContractSearchEnquiryString((Constants.SearchEnquiry)searchReq));
        selectedAmount[10] = 1;
    }

    /// <summary>A months range: only its upper end is kept.</summary>
    public static void SetContractLengthToSearch(int min, int max)
    {
        maxContractMonths = max;
        SetRowLabel("ContractLengthSearch", MonthsText(min) + " - " + MonthsText(max));
        selectedAmount[10] = 1;
    }

    private static string MonthsText(int m)
    {
        string years = Translation.TemplateReplace(Translation.GetText("num-years"), "Number", (m / 12).ToString(CultureInfo.InvariantCulture));
        string months = Translation.TemplateReplace(Translation.GetText("num-months"), "months", (m % 12).ToString(CultureInfo.InvariantCulture));
        if (m >= 12 && m % 12 == 0) return years;
        if (m < 12) return months;
        return years + " " + months;
    }

    // ----- the country, league and club cascade -----

    /// <summary>
    /// The leagues of the country in world order; the first becomes the league choice with its clubs. A country
    /// without a division keeps the league at any.
    /// </summary>
    public static void PopulateLeagues(int associd)
    {
        leagueList.Clear();
        foreach (KeyValuePair<int, LeagueData> kv in Game.GetInstance().g_LeagueData)
            if (kv.Value.AssociationID == associd) leagueList.Add(kv.Key, kv.Value);
        SetRowLabel("CountrySearch", CountryData.GetName(associd));
        if (leagueList.Count == 0)
        {
            leagueID = 0;
            clubList.Clear();
            SetRowLabel("LeagueSearch", Translation.GetText("any"));
            return;
        }
        LeagueData first = leagueList.GetAt(0).Value;
        SetRowLabel("LeagueSearch", first.Name);
        PopulateClubs(first);
        leagueID = first.LeagueID;
    }

    /// <summary>The clubs of the league in its order; the club row reads "Any" and the club choice stays.</summary>
    public static void PopulateClubs(LeagueData league)
    {
        clubList.Clear();
        OrderedDictionary<short, Club> clubs = Game.GetInstance().g_ClubData;
        foreach (short id in league.ClubIDs)
            if (clubs.TryGetValue(id, out Club? c)) clubList[id] = c;
        SetRowLabel("ClubSearch", "Any");
    }

    private static void Bind(Widget screen, string path, Action action)
    {
        Button? b = screen.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }
}
