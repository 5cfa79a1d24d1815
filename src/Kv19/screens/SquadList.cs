using System.Globalization;

namespace kv19;

/// <summary>One row of a squad list: the player it shows and what the filters read of him.</summary>
public sealed class PlayerRow : Component
{
    public bool firstTeam;
    public bool onLoan;
    public int playerPosition;
    public int playerID;
}

/// <summary>
/// A club's players as rows of a scrolling panel: shown by tab (first team, reserves, out on loan) or by
/// position, in four content views (general, statistics, attributes, contract) and ordered by a press on a
/// column heading. Rows are named "Player" and the player id, and are found again by that name.
/// </summary>
public sealed partial class SquadList : Component
{
    public const int ViewGeneral = 0, ViewStats = 1, ViewAttributes = 2, ViewContract = 3;

    public Widget? screen;
    public Widget? panel;
    public short clubID;
    public OrderedDictionary<int, bool> firstTeamPlayers = new();
    public List<float[]> squadStats = new();
    public bool isSquadModal;
    public int currentScreen;
    public Widget? generalHeader, statsHeader, attrHeader, contractHeader;

    /// <summary>For each content view, the child positions of a row's "PlayerContent" it shows.</summary>
    public static readonly OrderedDictionary<int, int[]> infoToDisplay = new()
    {
        { ViewGeneral, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 } },
        { ViewStats, new[] { 0, 1, 2, 3, 12, 13, 14, 15, 16, 17, 18 } },
        { ViewAttributes, new[] { 0, 1, 2, 3, 19, 20 } },
        // The expiry date has a cell of its own: cell 19 is the attack value of the attributes view.
        { ViewContract, new[] { 0, 1, 2, 3, 6, 7, 8, 11, 21 } },
    };

    /// <summary>The loaned-out tab is the one on show; the filters keep it, so the sorts need not read the tab's colour.</summary>
    public bool loanedOutTabSelected;
    private bool headingsBound;

    /// <summary>The player whose row was pressed last.</summary>
    public int lastPressedPlayer;

    private static Game World => Game.GetInstance();

    /// <summary>A list on the root of a screen with its panel, for the screen id given (9, 27, 21, or 0 for none).</summary>
    public static SquadList Create(Widget? squadScreen, Widget? screenPanel, int currScreen, Widget holder)
    {
        SquadList list = holder.Get<SquadList>() ?? holder.Add<SquadList>();
        list.screen = squadScreen;
        list.panel = screenPanel;
        list.currentScreen = currScreen;
        list.squadStats = new List<float[]>();
        return list;
    }

    protected override void OnCloned()
    {
        firstTeamPlayers = new OrderedDictionary<int, bool>();
        squadStats = new List<float[]>();
        headingsBound = false;
    }

    public void SetClubID(int clubid) => clubID = (short)clubid;

    public void SetSquadModalFlag(bool squadModal) => isSquadModal = squadModal;

    public void SetPanel(Widget newPanel) => panel = newPanel;

    private Widget? Template => panel?.Find("PlayerRow");

    /// <summary>One row per player of the club and per player it has out on loan, by position and rating; then the set-up of the screen.</summary>
    public void DrawSquad(int clubID)
    {
        Widget? template = Template;
        if (panel == null || template == null) return;
        TacticsScreen.RegisterPictures();
        template.SetActive(true);
        this.clubID = (short)clubID;
        PopulateFirstTeamPlayers(clubID);
        var players = new List<int>(Club.GetPlayers(this.clubID));
        foreach (int p in GetLoanedOutPlayers(clubID))
            if (!players.Contains(p)) players.Add(p);
        foreach (var (id, _) in SortSquadByPosAndRating(players, true))
        {
            if (panel.Find(RowName(id)) != null) continue;
            Widget row = Widget.Instantiate(template, panel);
            row.LocalScale = template.LocalScale;
            DrawSquadRow(row, id);
        }
        template.SetActive(false);
        if (currentScreen is Constants.SQUAD_SCREEN or Constants.UNMANAGED_SQUAD_SCREEN)
        {
            TakeHeaders();
            BindHeadings();
            SquadShowFirstTeam();
            if (currentScreen == Constants.SQUAD_SCREEN) SquadSortRowsByPosRating(true);
        }
    }

    public static string RowName(int playerID) => "Player" + playerID.ToString(CultureInfo.InvariantCulture);

    /// <summary>Removes every row but the template at once.</summary>
    public void ClearSquadList()
    {
        if (panel == null) return;
        for (int i = panel.ChildCount - 1; i >= 0; i--)
        {
            Widget child = panel.GetChild(i);
            if (child.Name != "PlayerRow") child.Destroy();
        }
    }

    private void TakeHeaders()
    {
        Widget? container = screen?.Find("SquadContainer");
        generalHeader = container?.Find("PlayerGeneralHeaders");
        statsHeader = container?.Find("PlayerStatslHeader");
        attrHeader = container?.Find("PlayerAttrlHeader");
        contractHeader = container?.Find("PlayerContractHeader");
    }

    // Every heading toggle among the first five children of "SquadContainer" sorts by its own name, once per list.
    private void BindHeadings()
    {
        if (headingsBound) return;
        Widget? container = screen?.Find("SquadContainer");
        if (container == null) return;
        headingsBound = true;
        for (int i = 0; i < 5 && i < container.ChildCount; i++)
        {
            Widget heading = container.GetChild(i);
            for (int j = 0; j < heading.ChildCount; j++)
            {
                Widget cell = heading.GetChild(j);
                if (cell.Get<Toggle>() is not { } toggle) continue;
                string name = cell.Name;
                toggle.onValueChanged.RemoveAllListeners();
                toggle.onValueChanged.AddListener(_ => SortPlayerRows(toggle, name));
            }
        }
    }

    private void DrawSquadRow(Widget row, int id)
    {
        DateTime now = World.CurrentDate;
        row.Name = RowName(id);
        PlayerRow pr = row.Get<PlayerRow>() ?? row.Add<PlayerRow>();
        pr.firstTeam = firstTeamPlayers.ContainsKey(id);
        pr.onLoan = PlayerData.GetOnLoan(id);
        pr.playerPosition = Player.GetPosition(id);
        pr.playerID = id;
        Widget content = row.Find("PlayerContent") ?? row;
        Color32 tint = TacticsScreen.ToColor32(Player.GetPositionColour(id));
        if (content.Find("POSImage")?.Get<Image>() is { } posImage) posImage.Color = tint;
        content.SetText("PlayerPos", Helpers.GetPlayerPositionString(Player.GetPosition(id, true)));
        if (content.Find("PlayerPos")?.GetInChildren<Text>() is { } posText) posText.Color = tint;
        content.SetText("PlayerName", Player.GetName(id));
        if (currentScreen == Constants.PLAYER_PROFILE_SCREEN)
        {
            BindRow(row, id);
            return;
        }
        byte fitness = Player.GetFitness(id, now);
        if (content.Find("PlayerCondition/progbar")?.Get<ProgressBar>() is { } bar)
        {
            bar.maxAmount = 100f;
            bar.targetAmount = fitness;
        }
        if (content.Find("PlayerCondition/progbar/Image")?.Get<Image>() is { } fill) fill.Color = TacticsScreen.ToColor32(World.getColourForText(fitness / 10f));
        content.SetText("PlayerCondition/Value", fitness.ToString(CultureInfo.InvariantCulture) + "%");
        Flags.ShowNationality(content, "PlayerNation", id);
        content.SetText("PlayerAge", Player.GetAge(id, now).ToString(CultureInfo.InvariantCulture));
        if (content.Find("PlayerMoral")?.GetInChildren<Image>() is { } morale) morale.Sprite = MoraleSprite(Player.GetMorale(id, now));
        content.SetText("PlayerWage", Helpers.GetValueText(Player.GetWages(id, clubID, now), true));
        content.SetText("PlayerValue", Helpers.GetPlayerValueText(id, now));
        int overall = Grouped(id, 0);
        content.SetText("PlayerRating/Image/Num", overall < 0 ? "??" : overall.ToString(CultureInfo.InvariantCulture));
        DateTime expiry = Player.GetContractExpiryDate(id);
        content.SetText("YearsLeft", Helpers.GetTimeRemaining(now, expiry));
        content.SetText("ExpireDate", Helpers.FormatShortDateForVersion(expiry));
        Player.DrawInfoTag(row, Player.GetPlayerInfoTag(id, (short)clubID, nextCompetition.Type, nextCompetition.ID, now));
        BindRow(row, id);
    }

    // A row opens the player's profile; in the profile's comparison picker the row and its button compare him instead.
    private void BindRow(Widget row, int id)
    {
        bool picker = currentScreen == Constants.PLAYER_PROFILE_SCREEN;
        void Pressed()
        {
            lastPressedPlayer = id;
            if (picker) ModalController.Instance.playerProfileScreen?.ComparePlayer(id);
            else UI.GetInstance().ShowPlayerPage(id);
        }
        if (picker && row.Find("PlayerContent/CompareBtn")?.Get<Button>() is { } compare)
        {
            compare.onClick.RemoveAllListeners();
            compare.onClick.AddListener(Pressed);
        }
        Button? b = row.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(Pressed);
    }

    // The competition of the drawn club's next fixture, which the suspended tag is for; looked up once a
    // day per club rather than once a row.
    private (DateTime Date, int Club, int Type, int ID) nextCompetitionCache = (DateTime.MinValue, -1, -1, -1);

    private (int Type, int ID) nextCompetition
    {
        get
        {
            Game game = World;
            if (nextCompetitionCache.Date != game.CurrentDate || nextCompetitionCache.Club != clubID)
            {
                Fixture? next = game.GetNextFixture(clubID)?.fixture;
                nextCompetitionCache = (game.CurrentDate, clubID, next?.competitiontype ?? -1, next?.competitionid ?? -1);
            }
            return (nextCompetitionCache.Type, nextCompetitionCache.ID);
        }
    }

    private static string MoraleSprite(int morale) => morale switch
    {
        <= 2 => "Morale/VeryLow",
        <= 4 => "Morale/Low",
        <= 6 => "Morale/Average",
        <= 8 => "Morale/Good",
        _ => "Morale/VeryGood",
    };

    // A grouped attribute as the screens see it: -1 when hidden.
    private static int Grouped(int id, int index)
    {
        int[]? grouped = Attributes.GetAttributesForDisplay(id).groupedAttrs;
        return grouped != null && index < grouped.Length ? grouped[index] : -1;
    }

    /// <summary>The players the club has out on loan now, in the order of the loans; a recorded return takes a player off again.</summary>
    public static List<int> GetLoanedOutPlayers(int clubID) => Squad.GetLoanedOutPlayers(clubID);

    /// <summary>Marks the club's first-team players in squad order, at most 25; later ones count as reserves.</summary>
    public void PopulateFirstTeamPlayers(int clubID)
    {
        firstTeamPlayers = new OrderedDictionary<int, bool>();
        foreach (int p in ClubPlayer.GetPlayers((short)clubID))
        {
            if (firstTeamPlayers.Count >= Constants.CONST_NUM_FIRST_TEAM_PLAYERS) break;
            if (Player.GetFirstTeam(p)) firstTeamPlayers[p] = true;
        }
    }

    // ----- filters and views -----

    private IEnumerable<(Widget Row, PlayerRow Data)> Rows()
    {
        if (panel == null) yield break;
        for (int i = 0; i < panel.ChildCount; i++)
        {
            Widget child = panel.GetChild(i);
            if (child.Name == "PlayerRow" || child.Get<PlayerRow>() is not { } data) continue;
            yield return (child, data);
        }
    }

    public void SquadShowFirstTeam()
    {
        loanedOutTabSelected = false;
        foreach (var (row, data) in Rows()) row.SetActive(Player.GetClubID(data.playerID) == clubID && data.firstTeam);
    }

    public void SquadShowReserveTeam()
    {
        loanedOutTabSelected = false;
        foreach (var (row, data) in Rows()) row.SetActive(Player.GetClubID(data.playerID) == clubID && !data.firstTeam);
    }

    public void SquadShowOnLoan()
    {
        loanedOutTabSelected = true;
        foreach (var (row, data) in Rows()) row.SetActive(Player.GetClubID(data.playerID) != clubID);
    }

    /// <summary>Rows of other players who share a position with the mask.</summary>
    public void SquadShowPlayersInPos(int position, int playerID)
    {
        foreach (var (row, data) in Rows()) row.SetActive(data.playerID != playerID && (data.playerPosition & position) != 0);
    }

    /// <summary>Dropdown 0 first team, 1 reserves, 2 out on loan.</summary>
    public void ChangeSquadView(Dropdown squadViewDropDown)
    {
        switch (squadViewDropDown.Value)
        {
            case 0: SquadShowFirstTeam(); break;
            case 1: SquadShowReserveTeam(); break;
            case 2: SquadShowOnLoan(); break;
        }
    }

    /// <summary>Shows one content view: its heading row and, in every row, the cells it lists.</summary>
    public void ShowPlayerInfo(int infoType)
    {
        if (infoType == ViewStats) GatherStats();
        Widget? container = screen?.Find("SquadContainer");
        if (container != null)
            for (int i = 0; i < 4 && i < container.ChildCount; i++) container.GetChild(i).SetActive(i == infoType);
        if (!infoToDisplay.TryGetValue(infoType, out int[]? shown)) return;
        foreach (var (row, data) in Rows())
        {
            Widget content = row.Find("PlayerContent") ?? row;
            int id = data.playerID;
            if (infoType == ViewAttributes)
            {
                content.SetText("Attack/Num", AttributeText(Grouped(id, 2)));
                content.SetText("Defense/Num", AttributeText(Grouped(id, 1)));
            }
            else if (infoType == ViewStats)
            {
                float[] s = StatsOf(id) ?? new float[8];
                content.SetText("PlayerApp", Whole(s[1]));
                content.SetText("PlayerGoals", Whole(s[2]));
                content.SetText("PlayerAssists", Whole(s[3]));
                content.SetText("PlayerMoM", Whole(s[4]));
                content.SetText("PlayerYellow", Whole(s[5]));
                content.SetText("PlayerRed", Whole(s[6]));
                content.SetText("PlayerAvg", s[7] == 0f ? "-" : s[7].ToString("N2", CultureInfo.CurrentCulture));
            }
            for (int c = 0; c < content.ChildCount; c++) content.GetChild(c).SetActive(Array.IndexOf(shown, c) >= 0);
        }
    }

    private static string AttributeText(int value) => value < 0 ? "??" : value.ToString(CultureInfo.InvariantCulture);

    private static string Whole(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);

    private void GatherStats()
    {
        squadStats = new List<float[]>();
        try
        {
            var players = new List<int>(Club.GetPlayers(clubID));
            players.AddRange(GetLoanedOutPlayers(clubID));
            foreach (int p in players)
            {
                List<PlayerStats> records = Player.GetStats(p);
                if (records.Count == 0) squadStats.Add(new float[] { p, 0, 0, 0, 0, 0, 0, 0 });
                foreach (PlayerStats r in records)
                    squadStats.Add(new float[] { p, r.App + r.SubApp, r.GS, r.Ass, r.MoM, r.YC, r.RC, r.AvP });
            }
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            // A squad caught mid-change shows the rows gathered so far.
            Debug.LogWarning("SquadList::GatherStats() - " + e.Message);
        }
    }

    private float[]? StatsOf(int id)
    {
        foreach (float[] s in squadStats)
            if ((int)s[0] == id) return s;
        return null;
    }
}
