/*
 * Gathers player figures for the clubs of the competition shown and draws them as six lists, one
 * visible at a time. On a screen draw, InitStatsContent finds the widgets and
 * TranslateStatsContent sets their texts; DrawStats then refills the shared stats maps through
 * PopulatePlayerStatsData and draws each list from its own map. StatsLists ties every view to its
 * widget names and row texts. Drawing and view switching look widgets up in statsContent and
 * statsHeadings, so InitStatsContent has to run before them.
 */
namespace kv19;

// The Stats tab: the competition's clubs' players by their statistics in this competition.
public partial class ContinentalCompScreen
{
    /// <summary>
    /// One instance serves the screen for its whole life and is never replaced, so
    /// PopulatePlayerStatsData must clear it before each gathering or figures from the previous
    /// draw would be added to.
    /// </summary>
    public readonly PlayerStatsMaps stats = new();
    public Dictionary<int, int[]> goalScorers => stats.goalScorers;
    public Dictionary<int, float[]> avgPerform => stats.avgPerform;
    public Dictionary<int, int[]> assists => stats.assists;
    public Dictionary<int, int[]> MoMList => stats.MoMList;
    public Dictionary<int, int[]> YellowCards => stats.YellowCards;
    public Dictionary<int, int[]> RedCards => stats.RedCards;

    /// <summary>
    /// Relative to a list's own container, not to the Stats panel; ListPanel joins the two.
    /// </summary>
    public const string StatsListPath = "ScrollView/StatsPanel";

    /// <summary>Each list: its view, its container and heading row in the Stats panel, its row prefix and value text.</summary>
    public static readonly (StatsViews View, string Container, string Header, string Row, string Value)[] StatsLists =
    {
        (StatsViews.Goals, "GoalsContainer", "GoalsHeader", "Goals ", "Goals"),
        (StatsViews.AvgPerform, "AvgPerformContainer", "AvgPerformHeader", "AvgPerform ", "AvgPerform"),
        (StatsViews.Assists, "AssistsContainer", "AssistsHeader", "Assists ", "Assists"),
        (StatsViews.MoM, "MoMContainer", "MoMHeader", "MoM ", "MoM"),
        (StatsViews.Yellows, "YellowContainer", "YellowHeader", "Yellow ", "Yellow"),
        (StatsViews.Reds, "RedContainer", "RedHeader", "Red ", "Red"),
    };

    private Widget? StatsPanel => tabContents.GetValueOrDefault(ContinentalCompTabs.Stats);

    /// <summary>Finds the lists and heading rows, wires the view chooser and opens on the goals list.</summary>
    public void InitStatsContent()
    {
        // Tabs is indexed by the enum's number, so its entries must stay in ContinentalCompTabs
        // order: Stats is 4 and the fifth entry holds StatsContent.
        Widget? panel = continentalCompScreen?.Find(Tabs[(int)ContinentalCompTabs.Stats].Content);
        statsViewBtn = panel?.Find("StatsViewsBtn");
        Rebind(statsViewBtn, () => ToggleStatsViewsContent(null));
        statsViewsContent = panel?.Find("StatsViewsContent");
        foreach (var (view, container, header, _, value) in StatsLists)
        {
            // A container or heading that is not found gets no map entry, and the later
            // GetValueOrDefault lookups then skip that view instead of failing. The maps are made
            // anew by resetTabObjects, which has to run before this.
            if (panel?.Find(container) is { } c) statsContent[view] = c;
            if (panel?.Find("StatsHeaders/" + header) is { } h) statsHeadings[view] = h;
            StatsViews v = view;
            Rebind(statsViewsContent?.Find(value), () => SwitchStatsView(v));
        }
        // Needs both maps filled by the loop above; it also means that every screen draw returns
        // to the goals list, whichever view was open before.
        SwitchStatsView(StatsViews.Goals);
    }

    /// <summary>The Stats tab's fixed texts.</summary>
    public void TranslateStatsContent()
    {
        Widget? panel = continentalCompScreen?.Find(Tabs[(int)ContinentalCompTabs.Stats].Content);
        if (panel == null) return;
        panel.SetText("StatsViewsBtn/Text", Translation.GetText("views-title"));
        panel.SetText("StatsViewsContent/Goals/Text", Translation.GetText("goals"));
        panel.SetText("StatsViewsContent/AvgPerform/Text", Translation.GetText("stats-page-avp"));
        panel.SetText("StatsViewsContent/Assists/Text", Translation.GetText("assists"));
        panel.SetText("StatsViewsContent/MoM/Text", Translation.GetText("MoM"));
        panel.SetText("StatsViewsContent/Yellow/Text", Translation.GetText("stats-page-yc"));
        panel.SetText("StatsViewsContent/Red/Text", Translation.GetText("stats-page-rc"));
        foreach (var (_, _, header, _, _) in StatsLists)
        {
            string row = "StatsHeaders/" + header + "/";
            panel.SetText(row + "Pos", Translation.GetText("Squad-Position"));
            panel.SetText(row + "Nation", Translation.GetText("Squad-Nat"));
            panel.SetText(row + "PlayerName", Translation.GetText("Squad-Name"));
            panel.SetText(row + "ClubName", Translation.GetText("Squad-Club"));
            panel.SetText(row + "App", Translation.GetText("Squad-Apps"));
            // The average list has no separate Avg column to label: its average is the ranked
            // value itself, labelled below under AvgPerform.
            if (header != "AvgPerformHeader") panel.SetText(row + "Avg", Translation.GetText("Squad-AvgPerformance"));
        }
        panel.SetText("StatsHeaders/GoalsHeader/Goals", Translation.GetText("Squad-GoalsScored"));
        panel.SetText("StatsHeaders/AvgPerformHeader/AvgPerform", Translation.GetText("Squad-AvgPerformance"));
        panel.SetText("StatsHeaders/AssistsHeader/Assists", Translation.GetText("Squad-Assists"));
        panel.SetText("StatsHeaders/MoMHeader/MoM", Translation.GetText("MoM"));
        panel.SetText("StatsHeaders/YellowHeader/Yellow", Translation.GetText("stats-page-yc"));
        panel.SetText("StatsHeaders/RedHeader/Red", Translation.GetText("stats-page-rc"));
    }

    /// <summary>Gathers and draws the six lists.</summary>
    public void DrawStats()
    {
        // Must come before the six draws, which read the maps it fills.
        PopulatePlayerStatsData();
        DrawGoalScorersData();
        DrawAvgPerformanceData();
        DrawAssistsData();
        DrawMoMData();
        DrawYellowCardData();
        DrawRedCardData();
    }

    /// <summary>The clubs of the first legs of the first two qualifying rounds, then of every group; a failure ends the gathering.</summary>
    public void PopulatePlayerStatsData()
    {
        // Cleared before the null check, so without a competition the lists are drawn from empty
        // maps rather than from the last competition's figures.
        stats.Clear();
        ForgetLastRows();
        if (comp == null) return;
        // An exception abandons the clubs not yet reached but keeps what was already added, so
        // DrawStats goes on to draw partial lists.
        try
        {
            foreach (short club in GatheredClubs(comp))
            {
                List<Turn> turns = comp.GetAllPlayedTurns();
                // Figures are requested for this one club and filed under it, and every row
                // returned is passed to stats.Add.
                foreach (int player in Club.GetPlayers(club))
                    foreach (PlayerStats row in Player.GetContinentalStats(player, new[] { club }, compID, turns).Values)
                        stats.Add(player, club, row);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("ContinentalCompScreen::PopulatePlayerStatsData() - gathering stopped: " + e.Message);
        }
    }

    /// <summary>The competition's clubs for its statistics, without repeats, in gathering order.</summary>
    public static List<short> GatheredClubs(ContinentalComp comp)
    {
        // A list checked with Contains rather than a set, because callers get the clubs in the
        // order they were first met.
        var clubs = new List<short>();
        void AddTurn(Turn t)
        {
            // Club id 0 marks an empty side of a fixture and is left out.
            foreach (Fixture f in t.Fixture)
                foreach (short c in f.clubid)
                    if (c != 0 && !clubs.Contains(c)) clubs.Add(c);
        }
        // Two turns make a round, so indexes 0 and 2 are first legs and 1 and 3 the return legs.
        // With four turns both q[0] and q[2] are read; with two, just q[0]; with none, the groups
        // alone supply clubs.
        List<Turn> q = comp.qualifiers.Turn;
        if (q.Count >= 1) AddTurn(q[0]);
        if (q.Count >= 3) AddTurn(q[2]);
        // Takes at most the first four entries of a group, fewer if it is shorter, and skips zeros
        // and clubs already met in qualifying.
        foreach (CupGroup g in comp.groups)
            for (int i = 0; i < 4 && i < g.clubid.Count; i++)
                if (g.clubid[i] != 0 && !clubs.Contains(g.clubid[i])) clubs.Add(g.clubid[i]);
        return clubs;
    }

    /// <summary>
    /// False when no competition is loaded, since a null status never equals Qualifiers.
    /// </summary>
    private bool QualifiersOnly => comp?.Status == ContinentalCompStatus.Qualifiers;

    private Widget? ListPanel(StatsViews v) => statsContent.GetValueOrDefault(v)?.Find(StatsListPath);

    /// <summary>
    /// The view's number indexes StatsLists, so that table must keep StatsViews order. Yellows is 4
    /// and picks the fifth entry, with row prefix "Yellow " and value text "Yellow"; a reordered
    /// table would pair a map with another list's names.
    /// </summary>
    private void DrawCount(StatsViews v, Dictionary<int, int[]> map) =>
        DrawCountList(ListPanel(v), StatsLists[(int)v].Row, StatsLists[(int)v].Value, map, Translation.GetText("league-leagueStatsScreen-noResults"), ElsewhereRule.EndList, QualifiersOnly);

    public void DrawGoalScorersData() => DrawCount(StatsViews.Goals, goalScorers);
    public void DrawAssistsData() => DrawCount(StatsViews.Assists, assists);
    public void DrawMoMData() => DrawCount(StatsViews.MoM, MoMList);
    public void DrawYellowCardData() => DrawCount(StatsViews.Yellows, YellowCards);
    public void DrawRedCardData() => DrawCount(StatsViews.Reds, RedCards);

    /// <summary>
    /// Kept apart from DrawCount because its map holds float arrays, and it has its own text for an
    /// empty list.
    /// </summary>
    public void DrawAvgPerformanceData() =>
        DrawMarkList(ListPanel(StatsViews.AvgPerform), avgPerform, Translation.GetText("league-leagueStatsScreen-noResults-avgPerf"), ElsewhereRule.EndList, QualifiersOnly);

    /// <summary>Shows the chosen list and its heading row only, and closes the chooser.</summary>
    public void SwitchStatsView(StatsViews selectedView)
    {
        // Walks all the enum's values, so choosing one view also hides the other five.
        foreach (StatsViews v in Enum.GetValues<StatsViews>())
        {
            statsContent.GetValueOrDefault(v)?.SetActive(v == selectedView);
            statsHeadings.GetValueOrDefault(v)?.SetActive(v == selectedView);
        }
        ToggleStatsViewsContent(false);
    }

    /// <summary>Shows or hides the view chooser; no value turns it over.</summary>
    public void ToggleStatsViewsContent(bool? show)
    {
        if (statsViewsContent == null) return;
        // The chooser's button passes null, so a shown panel closes and a hidden one opens;
        // SwitchStatsView and switchTabs pass false, which closes it whatever its state.
        statsViewsContent.SetActive(show ?? !statsViewsContent.ActiveSelf);
    }
}
