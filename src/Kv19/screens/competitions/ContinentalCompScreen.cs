namespace kv19;

/// <summary>
/// The continental competition screen (screen 17): one competition's group tables or directly qualified clubs,
/// its results and fixtures turn by turn, the clubs entered straight into the play-off round, and its player
/// statistics. The view follows the competition's status; every draw rebuilds all it shows.
/// </summary>
public partial class ContinentalCompScreen : CompetitionScreen
{
    public enum ContinentalCompTabs { Tables = 0, Results = 1, Fixtures = 2, Playoff = 3, Stats = 4, NotStarted = 5 }

    public enum StatsViews { Goals = 0, AvgPerform = 1, Assists = 2, MoM = 3, Yellows = 4, Reds = 5 }

    public const string NavBarPath = "Tabs";
    /// <summary>Each tab's button in the strip (none for the not-started panel) and its content panel.</summary>
    public static readonly (ContinentalCompTabs Tab, string? Button, string Content)[] Tabs =
    {
        (ContinentalCompTabs.Tables, "Tables", "TablesContent"),
        (ContinentalCompTabs.Results, "Results", "ResultsContent"),
        (ContinentalCompTabs.Fixtures, "Fixtures", "FixturesContent"),
        (ContinentalCompTabs.Playoff, "Playoff", "PlayoffContent"),
        (ContinentalCompTabs.Stats, "Stats", "StatsContent"),
        (ContinentalCompTabs.NotStarted, null, "NotStartedContent"),
    };

    public const string GroupPanelPath = "GroupPanel", GroupListPath = "GroupPanel/ScrollView/Groups";
    public const string QualifiedPanelPath = "QualifiedPanel", QualifiedListPath = "QualifiedPanel/ScrollView/Clubs";
    public const string PlayoffListPath = "ScrollView/Clubs";
    public const string PageHeaderPath = "Header", PageListPath = "ScrollView/Rows", EmptyNotePath = "Empty";

    public List<CupGroup> groups = new();
    /// <summary>The knockout cup while the knockout view is shown; none in the group view.</summary>
    public Cup? knockoutCup;
    public ContinentalComp? comp;
    public Widget? continentalCompScreen, groupPanel, groupHelper, NavBar;
    public bool viewingKnockoutResults;
    public int currentRound, resultsRound;
    public Dictionary<ContinentalCompTabs, Widget> tabContents = new(), tabButtons = new();
    public Dictionary<StatsViews, Widget> statsContent = new(), statsHeadings = new();
    public Widget? statsViewsContent, statsViewBtn;
    public ContinentalCompTabs currentTab;
    public Widget? contentPanel, Header, Results, GroupHeadingHelper, HelperRow;
    public int compID = -1;

    /// <summary>Draws the competition in the view its status calls for; an unknown id draws only the common set-up.</summary>
    public void drawContinentalCompScreen(int id)
    {
        continentalCompScreen = Widget;
        resetTabObjects();
        initTabButtons();
        initTabContents();
        InitStatsContent();
        TranslateStatsContent();
        Widget? results = tabContents.GetValueOrDefault(ContinentalCompTabs.Results);
        contentPanel = results?.Find("ScrollView");
        Header = results?.Find(PageHeaderPath);
        Results = results?.Find(PageListPath);
        GroupHeadingHelper = Results?.Find("HeadingHelper");
        HelperRow = Results?.Find("HelperRow");
        Widget? tables = tabContents.GetValueOrDefault(ContinentalCompTabs.Tables);
        groupPanel = tables?.Find(GroupListPath);
        groupHelper = groupPanel?.Find("GroupHelper");

        compID = id;
        Game g = Game.GetInstance();
        comp = g.g_continentalCompetitions.TryGetValue(id, out ContinentalComp? c) ? c : null;
        tables?.SetText(PageHeaderPath + "/Name", ContinentalComp.GetName(id));
        foreach (ContinentalCompTabs t in new[] { ContinentalCompTabs.Results, ContinentalCompTabs.Fixtures })
        {
            Widget? head = tabContents.GetValueOrDefault(t)?.Find(PageHeaderPath);
            head?.SetText("PrevBtn/Text", Translation.GetText("previous"));
            head?.SetText("NextBtn/Text", Translation.GetText("next"));
        }
        if (comp == null) return;

        ContinentalCompTabs tab;
        switch ((int)comp.Status)
        {
            case 3 or 4: drawGroupStages(); tab = ContinentalCompTabs.Tables; break;
            case 5 or 6: drawKnockoutStages(-1); tab = ContinentalCompTabs.Fixtures; break;
            case 1 or 2 or 7: DrawQualiferStage(); tab = ContinentalCompTabs.Tables; break;
            case 0: ShowNotStarted(); return;
            default: return;
        }
        using (Club.RememberSchedules()) DrawStats();
        switchTabs(tab);
    }

    /// <summary>The widget maps made anew for a draw.</summary>
    public void resetTabObjects()
    {
        tabContents = new();
        tabButtons = new();
        statsContent = new();
        statsHeadings = new();
    }

    /// <summary>Labels and binds the tab strip; the play-off tab stays hidden until the qualifying view shows it.</summary>
    public void initTabButtons()
    {
        NavBar = continentalCompScreen?.Find(NavBarPath);
        currentTab = ContinentalCompTabs.Tables;
        string[] labels = { Translation.GetText("tables"), Translation.GetText("results"), Translation.GetText("fixtures"), Translation.GetText("playoff"), Translation.GetText("stats") };
        foreach (var (tab, button, _) in Tabs)
        {
            if (button == null || NavBar?.Find(button) is not { } b) continue;
            tabButtons[tab] = b;
            b.SetText("Text", labels[(int)tab]);
            b.SetActive(true);
            ContinentalCompTabs t = tab;
            Rebind(b, () => switchTabs(t));
        }
        tabButtons.GetValueOrDefault(ContinentalCompTabs.Playoff)?.SetActive(false);
    }

    private void initTabContents()
    {
        foreach (var (tab, _, content) in Tabs)
            if (continentalCompScreen?.Find(content) is { } c) tabContents[tab] = c;
    }

    /// <summary>Shows one tab, marks its button, and closes the statistics view chooser.</summary>
    public void switchTabs(ContinentalCompTabs tab)
    {
        TabsBlue? bar = NavBar?.Get<TabsBlue>();
        foreach (var (t, _, _) in Tabs)
        {
            if (t != ContinentalCompTabs.NotStarted && tabButtons.TryGetValue(t, out Widget? b))
            {
                if (t == tab) { bar?.SelectTab(b); currentTab = t; }
                else bar?.UnselectTab(b);
                b.Find("Selected")?.SetActive(t == tab);
            }
            tabContents.GetValueOrDefault(t)?.SetActive(t == tab);
        }
        ToggleStatsViewsContent(false);
    }

    /// <summary>The competition name over the tabs; the tables heading marks the qualifiers, the fixtures heading names the round.</summary>
    public void DrawAllTabsCompNameHeader(int round)
    {
        string name = ContinentalComp.GetName(compID);
        int status = comp == null ? 0 : (int)comp.Status;
        tabContents.GetValueOrDefault(ContinentalCompTabs.Tables)?.SetText(PageHeaderPath + "/Name",
            status is 1 or 2 or 7 ? name + " - " + Translation.GetText("automatic-qualify") : name);
        tabContents.GetValueOrDefault(ContinentalCompTabs.Fixtures)?.SetText(PageHeaderPath + "/Name",
            status is 5 or 6 ? name + " - " + GetRoundName(round) : name);
        tabContents.GetValueOrDefault(ContinentalCompTabs.Results)?.SetText(PageHeaderPath + "/Name", name);
        tabContents.GetValueOrDefault(ContinentalCompTabs.Playoff)?.SetText(PageHeaderPath + "/Name", name);
    }

    private void ShowNotStarted()
    {
        switchTabs(ContinentalCompTabs.NotStarted);
        tabContents.GetValueOrDefault(ContinentalCompTabs.NotStarted)?.SetText("Text", Translation.GetText("msg-newseason-soon-title"));
        foreach (Widget b in tabButtons.Values) b.SetActive(false);
    }

    /// <summary>The translated name of a knockout round of the competition shown; empty outside its rounds.</summary>
    public string GetRoundName(int round) => RoundName(compID, round);

    /// <summary>A knockout round's name for a competition: competitions 1 and 4 start at the round of 32, 3 at the quarter-final, the rest at the round of 16.</summary>
    public static string RoundName(int compID, int round)
    {
        string[] keys = compID switch
        {
            1 or 4 => new[] { "round-of-32", "round-of-16", "quarter-final", "semi-final", "final" },
            3 => new[] { "quarter-final", "semi-final", "final" },
            _ => new[] { "round-of-16", "quarter-final", "semi-final", "final" },
        };
        if (round < 0 || round >= keys.Length) return "";
        return keys[round] switch
        {
            "round-of-32" => Translation.GetText("round-of-32"),
            "round-of-16" => Translation.GetText("round-of-16"),
            "quarter-final" => Translation.GetText("quarter-final"),
            "semi-final" => Translation.GetText("semi-final"),
            _ => Translation.GetText("final"),
        };
    }

    /// <summary>The knockout rounds of the competition: five for competitions 1 and 4, three for 3, four for the rest.</summary>
    public static int RoundCount(int compID) => compID switch { 1 or 4 => 5, 3 => 3, _ => 4 };

    /// <summary>The knockout round holding a knockout turn (two turns a round); turns past the last round and negative ones give 0.</summary>
    public int GetRoundNoFromIndex(int index) => RoundOfTurn(compID, index);

    public static int RoundOfTurn(int compID, int index)
    {
        if (index < 0) return 0;
        int round = index / 2;
        return round < RoundCount(compID) ? round : 0;
    }

    /// <summary>Whether a turn's first fixture has been played; an empty turn has not.</summary>
    public static bool TurnPlayed(Turn t) => t.Fixture.Count > 0 && Fixture.IsPlayed(t.Fixture[0]);

    // Every container keeps its templates at the front.
    public void removeOldGroupStageRows()
    {
        Widget? tables = tabContents.GetValueOrDefault(ContinentalCompTabs.Tables);
        if (tables?.Find(GroupListPath) is { } g) ClearRows(g, 1);
        if (tables?.Find(QualifiedListPath) is { } q) ClearRows(q, 1);
    }

    public void removeOldResultsRows()
    {
        if (tabContents.GetValueOrDefault(ContinentalCompTabs.Results)?.Find(PageListPath) is { } r) ClearRows(r, 3);
    }

    public void removeOldFixtureRows()
    {
        if (tabContents.GetValueOrDefault(ContinentalCompTabs.Fixtures)?.Find(PageListPath) is { } f) ClearRows(f, 3);
    }

    public void RemoveOldPlayoffRows()
    {
        if (tabContents.GetValueOrDefault(ContinentalCompTabs.Playoff)?.Find(PlayoffListPath) is { } p) ClearRows(p, 1);
    }

    // A page draw starts with its list and buttons shown and its note hidden.
    private (Widget? List, Widget? Note, Button? Next, Button? Prev) StartPage(ContinentalCompTabs tab)
    {
        Widget? content = tabContents.GetValueOrDefault(tab);
        Widget? list = content?.Find(PageListPath);
        Widget? note = content?.Find(EmptyNotePath);
        content?.Find("ScrollView")?.SetActive(true);
        note?.SetActive(false);
        Widget? next = content?.Find(PageHeaderPath + "/NextBtn"), prev = content?.Find(PageHeaderPath + "/PrevBtn");
        next?.SetActive(true);
        prev?.SetActive(true);
        return (list, note, next?.Get<Button>(), prev?.Get<Button>());
    }

    private static void Page(Button? b, bool enabled, Action draw)
    {
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.Interactable = enabled;
        if (enabled) b.onClick.AddListener(draw);
    }

    private Widget AddHeading(Widget list, string group, string date)
    {
        Widget template = list.Find("HeadingHelper")!;
        Widget h = AddRow(list, template, "Heading");
        h.SetText("Group", group);
        h.SetText("Date", date);
        return h;
    }
}
