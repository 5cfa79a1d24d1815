using System.Globalization;

namespace kv19;

// The Stats tab: six ranked lists of the division's current squad players by their league statistics
// of the running season, 20 rows at most, one list shown at a time.
public partial class LeagueTablesScreen
{
    public Dictionary<int, int[]> goalScorers = new(), assists = new(), MoMList = new(), YellowCards = new(), RedCards = new();
    /// <summary>Player id to [mark, starts, club, substitute appearances].</summary>
    public Dictionary<int, float[]> avgPerform = new();

    /// <summary>Each list: its view, its container in the Stats panel, its heading row, the row name prefix and the value text's name.</summary>
    public static readonly (StatsViews View, string Container, string Header, string Row, string Value)[] StatsLists =
    {
        (StatsViews.Goals, "GoalsContainer", "GoalsHeader", "Goals ", "Goals"),
        (StatsViews.AvgPerform, "AvgPerformContainer", "AvgPerformHeader", "AvgPerform ", "AvgPerform"),
        (StatsViews.Assists, "AssistsContainer", "AssistsHeader", "Assists ", "Assists"),
        (StatsViews.MoM, "MoMContainer", "MoMHeader", "MoM ", "MoM"),
        (StatsViews.Yellows, "YellowContainer", "YellowHeader", "Yellow ", "Yellow"),
        (StatsViews.Reds, "RedContainer", "RedHeader", "Red ", "Red"),
    };

    public const string StatsPanelPath = "ScrollView/StatsPanel";
    public const int StatsRows = 20;
    public const int MinAppearancesForMark = 5;

    private void DrawStatsTab(League league)
    {
        populatePlayerStatsData(league);
        fillGoalScorersData();
        fillAvgPerformanceData();
        fillAssistsData();
        fillMoMData();
        fillYellowCardData();
        fillRedCardData();
        switchStatsViews((int)StatsViews.Goals);
    }

    /// <summary>
    /// Gathers the six lists from the division's clubs in table order and their current squads: each player's
    /// first league row of the season that passes a list's test makes his one entry there, under his squad's club.
    /// A failure ends the gathering; what was gathered stays.
    /// </summary>
    public void populatePlayerStatsData(League league)
    {
        goalScorers.Clear(); avgPerform.Clear(); assists.Clear(); MoMList.Clear(); YellowCards.Clear(); RedCards.Clear();
        try
        {
            for (int p = 0; p < league.NumClubs; p++)
            {
                short club = league.ClubID[league.ClubIX[p]];
                foreach (int player in Club.GetPlayers(club))
                {
                    short[] clubs = Transfers.getPlayerClubIds(player).ToArray();
                    foreach (PlayerStats row in Player.GetCurrentLeagueStats(player, clubs).Values)
                        AddEntries(player, club, row);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError("LeagueTablesScreen::populatePlayerStatsData() - gathering stopped: " + e.Message);
        }
    }

    internal void AddEntries(int player, short club, PlayerStats row)
    {
        Add(goalScorers, player, row.GS, row, club);
        if (row.AvP > 4.0f && !avgPerform.ContainsKey(player)) avgPerform[player] = new float[] { row.AvP, row.App, club, row.SubApp };
        Add(assists, player, row.Ass, row, club);
        Add(MoMList, player, row.MoM, row, club);
        Add(YellowCards, player, row.YC, row, club);
        Add(RedCards, player, row.RC, row, club);
    }

    private static void Add(Dictionary<int, int[]> map, int player, int value, PlayerStats row, short club)
    {
        if (value != 0 && !map.ContainsKey(player)) map[player] = new int[] { value, row.App, club, row.SubApp };
    }

    public void fillGoalScorersData() => DrawCountList(StatsViews.Goals, goalScorers);
    public void fillAssistsData() => DrawCountList(StatsViews.Assists, assists);
    public void fillMoMData() => DrawCountList(StatsViews.MoM, MoMList);
    public void fillYellowCardData() => DrawCountList(StatsViews.Yellows, YellowCards);
    public void fillRedCardData() => DrawCountList(StatsViews.Reds, RedCards);

    private (Widget Panel, Widget Template, Widget? Empty)? StatsPanel(StatsViews view, string emptyText)
    {
        var list = StatsLists.First(l => l.View == view);
        Widget? panel = tabContents.GetValueOrDefault(LeagueTabs.Stats)?.Find(list.Container + "/" + StatsPanelPath);
        Widget? template = panel?.Find(RowTemplate);
        if (panel == null || template == null) return null;
        Widget? empty = panel.Find("NoStatsRow");
        empty?.SetText("Title", emptyText);
        empty?.SetActive(false);
        ClearRows(panel, 2);
        return (panel, template, empty);
    }

    private void DrawCountList(StatsViews view, Dictionary<int, int[]> map)
    {
        if (StatsPanel(view, Translation.GetText("league-leagueStatsScreen-noResults")) is not var (panel, template, empty)) return;
        var sorted = map.ToList();
        sorted.Sort((a, b) => b.Value[0].CompareTo(a.Value[0]));
        if (sorted.Count == 0)
        {
            empty?.SetActive(true);
            return;
        }
        var list = StatsLists.First(l => l.View == view);
        int pos = 1;
        foreach (var (player, e) in sorted)
        {
            if (pos > StatsRows) break;
            short club = (short)e[2];
            if (PlaysElsewhereNow(player, club)) continue;
            Widget row = StatsRow(panel, template, list.Row, player, club, pos);
            row.SetText(list.Value, Num(e[0]));
            row.SetText("App", Appearances(e[1], e[3]));
            int games = e[1] + e[3];
            row.SetText("Avg", games == 0 ? "0.00" : Math.Round((double)e[0] / games, 2, MidpointRounding.AwayFromZero).ToString("0.00", Helpers.GetCulture()));
            pos++;
        }
    }

    /// <summary>The average-mark list: marks above 4.0, drawn only from five appearances; its empty row shows whenever no row was drawn.</summary>
    public void fillAvgPerformanceData()
    {
        if (StatsPanel(StatsViews.AvgPerform, Translation.GetText("league-leagueStatsScreen-noResults-avgPerf")) is not var (panel, template, empty)) return;
        var sorted = avgPerform.ToList();
        sorted.Sort((a, b) => b.Value[0].CompareTo(a.Value[0]));
        int pos = 1;
        foreach (var (player, e) in sorted)
        {
            if (pos > StatsRows) break;
            if (e[1] + e[3] < MinAppearancesForMark) continue;
            short club = (short)e[2];
            if (PlaysElsewhereNow(player, club)) continue;
            Widget row = StatsRow(panel, template, "AvgPerform ", player, club, pos);
            row.SetText("AvgPerform", e[0].ToString("0.00", Helpers.GetCulture()));
            row.SetText("App", Appearances((int)e[1], (int)e[3]));
            pos++;
        }
        if (pos == 1) empty?.SetActive(true);
    }

    private static string Appearances(int starts, int subs) => Num(starts) + " (" + Num(subs) + ")";

    // A player whose last row of the running season is for another club than the one he was gathered under.
    private static bool PlaysElsewhereNow(int player, short club)
    {
        List<PlayerStats> rows = Player.GetStats(player);
        if (rows.Count == 0) return false;
        PlayerStats last = rows[^1];
        return last.Season == Game.instance?.g_season.SeasonID && last.ClubID != club;
    }

    private Widget StatsRow(Widget panel, Widget template, string prefix, int player, short club, int pos)
    {
        Widget row = AddRow(panel, template, prefix + player.ToString(CultureInfo.InvariantCulture));
        row.SetText("Pos", Num(pos));
        row.SetText("Nation/Code", CountryData.GetCode(PlayerData.GetCountryDataID(player)));
        row.SetText("PlayerName", Player.GetName(player, false));
        row.SetText("ClubName", Club.GetName(club));
        ClubLogo(row.Find("ClubImage/Image"), club);
        Highlight(row, club);
        Bind(row, "ClubName", OpenClubAction(club));
        return row;
    }

    /// <summary>Shows one list with its heading row; the team of the month and season views show their own empty row; closes the menu.</summary>
    public void switchStatsViews(int view)
    {
        Widget? headings = tabHeadings.GetValueOrDefault(LeagueTabs.Stats);
        Widget? content = tabContents.GetValueOrDefault(LeagueTabs.Stats);
        if (headings != null) for (int i = 0; i < headings.ChildCount; i++) headings.GetChild(i).SetActive(false);
        if (content != null) for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).SetActive(false);
        if (view is >= (int)StatsViews.Goals and <= (int)StatsViews.Reds)
        {
            var list = StatsLists[view];
            content?.Find(list.Container)?.SetActive(true);
            headings?.Find(list.Header)?.SetActive(true);
        }
        else if (view is (int)StatsViews.ToM or (int)StatsViews.ToS)
        {
            Widget? team = content?.Find(view == (int)StatsViews.ToM ? "ToMContainer" : "ToSContainer");
            team?.SetActive(true);
            Widget? empty = team?.Find("NoStatsRow");
            empty?.SetText("Title", Translation.GetText("league-leagueStatsScreen-noResults"));
            empty?.SetActive(true);
        }
        toggleStatsViewsContent(false);
    }
}
