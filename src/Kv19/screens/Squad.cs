namespace kv19;

/// <summary>
/// The squad screen's component (the user's squad, screen 9, or another club's, screen 27): which club
/// it shows, which tab (first team, reserves, out on loan) and which content view. Every draw starts
/// again on the first-team tab; only the content view carries over.
/// </summary>
public partial class Squad : Behaviour
{
    public const int TabFirstTeam = 0, TabReserves = 1, TabOnLoan = 2;

    public Widget? squadScreen;
    public bool isOwnSquad;
    /// <summary>The content view: 1 statistics, 2 contract, 3 general.</summary>
    public int sel = 3;
    /// <summary>The club drawn last.</summary>
    public short clubID;
    /// <summary>The tab shown.</summary>
    public int tab;
    /// <summary>The club's players and the players it has out on loan, in squad order, as the last draw found them.</summary>
    public readonly List<int> squadPlayers = new();
    /// <summary>The table of the screen, made once at set-up.</summary>
    public SquadList? squadList;

    public const string PanelPath = "SquadContainer/ScrollView/SquadPanel";

    private static readonly (string Path, string Key)[] TabLabels =
    {
        ("SquadButtons/FirstTeamButton/text", "first-team"),
        ("SquadButtons/ReserveTeamButton/text", "reserve-team"),
        ("SquadButtons/LoanedOutButton/text", "loaned-out"),
        ("Dropdown/Label", "general"),
    };

    private static readonly string[] HeaderRows =
        { "SquadContainer/PlayerGeneralHeaders", "SquadContainer/PlayerStatslHeader", "SquadContainer/PlayerAttrlHeader", "SquadContainer/PlayerContractHeader" };

    private static readonly (string Path, string Key)[] HeaderLabels =
    {
        ("SquadContainer/PlayerGeneralHeaders/Info", "Squad-Info"), ("SquadContainer/PlayerGeneralHeaders/Age", "Squad-Age"),
        ("SquadContainer/PlayerGeneralHeaders/Wage", "wages"), ("SquadContainer/PlayerGeneralHeaders/Value", "Squad-Value"),
        ("SquadContainer/PlayerGeneralHeaders/Condition", "Squad-Con"), ("SquadContainer/PlayerGeneralHeaders/PlayerMoral", "Squad-Mor"),
        ("SquadContainer/PlayerGeneralHeaders/Rating", "Squad-Rating"),
        ("SquadContainer/PlayerStatslHeader/Appearances", "Squad-Apps"), ("SquadContainer/PlayerStatslHeader/Goals", "Squad-GoalsScored"),
        ("SquadContainer/PlayerStatslHeader/Assists", "Squad-Assists"), ("SquadContainer/PlayerStatslHeader/Mom", "MoM"),
        ("SquadContainer/PlayerStatslHeader/AverageRating", "Squad-AvgPerformance"),
        ("SquadContainer/PlayerAttrlHeader/Att", "attacking"), ("SquadContainer/PlayerAttrlHeader/Def", "defending"),
        ("SquadContainer/PlayerContractHeader/Age", "Squad-Age"), ("SquadContainer/PlayerContractHeader/Wage", "wages"),
        ("SquadContainer/PlayerContractHeader/Value", "Squad-Value"),
        ("SquadContainer/PlayerContractHeader/ContractYearsLeft", "contract-expiry"),
        ("SquadContainer/PlayerContractHeader/ContractExpireDate", "expire-date"),
    };

    /// <summary>Screen 9: the user's own squad, drawn at once.</summary>
    public void InitManagedSquadScreen()
    {
        isOwnSquad = true;
        squadScreen = UI.screens.TryGetValue(Constants.SQUAD_SCREEN, out Widget? w) ? w : null;
        InitSquadScreen();
        if (Game.instance?.ManagedClub is { Length: > 0 } clubs) DrawSquad(clubs[0].ClubID);
    }

    /// <summary>Screen 27: another club's squad, drawn when the shell shows it.</summary>
    public void InitUnmanagedSquadScreen()
    {
        isOwnSquad = false;
        squadScreen = UI.screens.TryGetValue(Constants.UNMANAGED_SQUAD_SCREEN, out Widget? w) ? w : null;
        InitSquadScreen();
    }

    /// <summary>Binds the view toggle and the three tabs, and labels the two card columns.</summary>
    public void InitSquadScreen()
    {
        if (!squadScreen.Exists()) return;
        Widget? panel = squadScreen.Find(PanelPath);
        if (panel != null) squadList = SquadList.Create(squadScreen, panel, isOwnSquad ? Constants.SQUAD_SCREEN : Constants.UNMANAGED_SQUAD_SCREEN, squadScreen);
        Bind("ContentViewToggle", ToggleContentView);
        Bind("SquadButtons/FirstTeamButton", () => setSquadTab("FirstTeamButton"));
        Bind("SquadButtons/ReserveTeamButton", () => setSquadTab("ReserveTeamButton"));
        Bind("SquadButtons/LoanedOutButton", () => setSquadTab("LoanedOutButton"));
        Label("SquadContainer/PlayerStatslHeader/Yellow", "player-yellow-cards");
        Label("SquadContainer/PlayerStatslHeader/Red", "player-red-cards");
    }

    /// <summary>Rebuilds the screen for the club: labels, the first-team tab, the club's players, the kept content view.</summary>
    public void DrawSquad(int clubID)
    {
        this.clubID = (short)clubID;
        foreach ((string path, string key) in TabLabels) Label(path, key);
        foreach (string row in HeaderRows)
        {
            Label(row + "/Pos", "Squad-Position");
            Label(row + "/Nat", "Squad-Nat");
            Label(row + "/Name", "Squad-Name");
        }
        foreach ((string path, string key) in HeaderLabels) Label(path, key);

        tab = TabFirstTeam;
        Dropdown? dropdown = squadScreen.Exists() ? squadScreen.Find("Dropdown")?.Get<Dropdown>() : null;
        if (dropdown != null) dropdown.Value = 0;

        squadPlayers.Clear();
        if (Game.instance != null && clubID != 0)
        {
            squadPlayers.AddRange(Club.GetPlayers(this.clubID));
            foreach (int p in GetLoanedOutPlayers(this.clubID))
                if (!squadPlayers.Contains(p)) squadPlayers.Add(p);
        }
        Label("ContentViewToggle/text", sel switch { 1 => "stats", 2 => "contract", _ => "general" });
        SelectTabPicture(TabFirstTeam);
        if (squadList != null)
        {
            squadList.ClearSquadList();
            squadList.DrawSquad(this.clubID);
            squadList.ShowPlayerInfo(ListView(sel));
        }
    }

    /// <summary>The list's content view for the screen's: statistics, contract, general.</summary>
    public static int ListView(int sel) => sel switch { 1 => SquadList.ViewStats, 2 => SquadList.ViewContract, _ => SquadList.ViewGeneral };

    private void SelectTabPicture(int index)
    {
        TabsBlue? strip = squadScreen.Exists() ? squadScreen.Find("SquadButtons")?.Get<TabsBlue>() : null;
        if (strip != null && index < strip.Tabs.Count) strip.TabSelectedIndex(index);
    }

    /// <summary>The players the tab shows: first team or reserves among the club's own, or those it has out on loan.</summary>
    public List<int> ShownPlayers()
    {
        var shown = new List<int>();
        List<int> loaned = GetLoanedOutPlayers(clubID);
        foreach (int p in squadPlayers)
        {
            bool out_ = loaned.Contains(p);
            bool show = tab switch
            {
                TabOnLoan => out_,
                TabReserves => !out_ && !Player.GetFirstTeam(p),
                _ => !out_ && Player.GetFirstTeam(p),
            };
            if (show) shown.Add(p);
        }
        return shown;
    }

    /// <summary>General, statistics, contract, general ...</summary>
    public void ToggleContentView()
    {
        string label = squadScreen.Exists() ? squadScreen.GetText("ContentViewToggle/text") ?? "" : "";
        if (label == Translation.GetText("general")) sel = 1;
        else if (label == Translation.GetText("stats")) sel = 2;
        else sel = 3;
        Label("ContentViewToggle/text", sel switch { 1 => "stats", 2 => "contract", _ => "general" });
        squadList?.ShowPlayerInfo(ListView(sel));
    }

    /// <summary>Selects a tab by its button's name; any other name changes nothing.</summary>
    public void setSquadTab(string? tabName)
    {
        switch (tabName)
        {
            case "FirstTeamButton": tab = TabFirstTeam; squadList?.SquadShowFirstTeam(); break;
            case "ReserveTeamButton": tab = TabReserves; squadList?.SquadShowReserveTeam(); break;
            case "LoanedOutButton": tab = TabOnLoan; squadList?.SquadShowOnLoan(); break;
            default: return;
        }
        SelectTabPicture(tab);
    }

    /// <summary>The players the club has out on loan now (<see cref="Club.GetLoanedOutPlayers"/>).</summary>
    public static List<int> GetLoanedOutPlayers(int clubID) => Club.GetLoanedOutPlayers((short)clubID);

    private void Label(string path, string key)
    {
        Text? text = squadScreen.Exists() ? squadScreen.Find(path)?.GetInChildren<Text>() : null;
        if (text != null) text.Value = Translation.GetText(key);
    }

    private void Bind(string path, Action action)
    {
        Button? b = squadScreen!.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }
}
