namespace kv19;

// The Stats tab: six ranked lists of the division's current squad players by their league statistics
// of the running season, 20 rows at most, one list shown at a time.
public partial class LeagueTablesScreen
{
    public readonly PlayerStatsMaps stats = new();
    public Dictionary<int, int[]> goalScorers => stats.goalScorers;
    public Dictionary<int, float[]> avgPerform => stats.avgPerform;
    public Dictionary<int, int[]> assists => stats.assists;
    public Dictionary<int, int[]> MoMList => stats.MoMList;
    public Dictionary<int, int[]> YellowCards => stats.YellowCards;
    public Dictionary<int, int[]> RedCards => stats.RedCards;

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

    private void DrawStatsTab(League league)
    {
        using var schedules = Club.RememberSchedules();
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
    /// A failure ends the gathering and is logged; what was gathered stays.
    /// </summary>
    public void populatePlayerStatsData(League league)
    {
        stats.Clear();
        ForgetLastRows();
        try
        {
            for (int p = 0; p < league.NumClubs; p++)
            {
                short club = league.ClubID[league.ClubIX[p]];
                foreach (int player in Club.GetPlayers(club))
                {
                    short[] clubs = Transfers.getPlayerClubIds(player).ToArray();
                    foreach (PlayerStats row in Player.GetCurrentLeagueStats(player, clubs).Values)
                        stats.Add(player, club, row);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError("LeagueTablesScreen::populatePlayerStatsData() - gathering stopped: " + e.Message);
        }
    }

    private Widget? ListPanel(StatsViews v) => tabContents.GetValueOrDefault(LeagueTabs.Stats)?.Find(StatsLists[(int)v].Container + "/" + StatsPanelPath);

    private void DrawCount(StatsViews v, Dictionary<int, int[]> map) =>
        DrawCountList(ListPanel(v), StatsLists[(int)v].Row, StatsLists[(int)v].Value, map, Translation.GetText("league-leagueStatsScreen-noResults"), ElsewhereRule.Skip, false);

    public void fillGoalScorersData() => DrawCount(StatsViews.Goals, goalScorers);
    public void fillAssistsData() => DrawCount(StatsViews.Assists, assists);
    public void fillMoMData() => DrawCount(StatsViews.MoM, MoMList);
    public void fillYellowCardData() => DrawCount(StatsViews.Yellows, YellowCards);
    public void fillRedCardData() => DrawCount(StatsViews.Reds, RedCards);

    /// <summary>The average-mark list: marks above 4.0, drawn only from five appearances; its empty row shows whenever no row was drawn.</summary>
    public void fillAvgPerformanceData() =>
        DrawMarkList(ListPanel(StatsViews.AvgPerform), avgPerform, Translation.GetText("league-leagueStatsScreen-noResults-avgPerf"), ElsewhereRule.Skip, false);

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
