using System.Collections;

namespace kv19;

/// <summary>
/// The league tables screen (screen 12): one division of the running season with five tabs (table,
/// results, fixtures, player statistics, past champions). A draw rebuilds the division panel from its
/// template; every tab but the table is filled the first time it is chosen.
/// </summary>
public partial class LeagueTablesScreen : CompetitionScreen
{
    public enum LeagueTabs { Tables = 0, Results = 1, Fixtures = 2, Stats = 3, History = 4 }

    public enum LeagueViews { Normal = 0, HomeAway = 1, Form = 2, Attendance = 3 }

    public enum StatsViews { Goals = 0, AvgPerform = 1, Assists = 2, MoM = 3, Yellows = 4, Reds = 5, ToM = 6, ToS = 7 }

    public const string CountryPath = "Country";
    public const string ContainerPath = "Container";
    public const string HeadingsPath = "Headings";
    public const string DivisionTemplate = "DivHelper";
    public const string DivisionName = "Division ";
    public const string TabBarPath = "Headers";
    public const string LeagueViewsBtnPath = "LeagueViewsBtn", LeagueViewsContentPath = "LeagueViewsContent";
    public const string StatsViewsBtnPath = "StatsViewsBtn", StatsViewsContentPath = "StatsViewsContent";

    /// <summary>Each tab's button in the tab bar, its heading panel under the headings and its content panel in the division panel.</summary>
    public static readonly (LeagueTabs Tab, string Button, string Heading, string Content)[] Tabs =
    {
        (LeagueTabs.Tables, "LeagueTablesTab", "LeagueHeaders", "LeagueTableContainer"),
        (LeagueTabs.Results, "ResultsTab", "ResultsHeaders", "ResultsContainer"),
        (LeagueTabs.Fixtures, "FixturesTab", "FixtureHeaders", "FixtureContainer"),
        (LeagueTabs.Stats, "StatsTab", "StatsHeaders", "StatsContainer"),
        (LeagueTabs.History, "HistoryTab", "HistoryHeaders", "HistoryContainer"),
    };

    /// <summary>The entries of the Tables view menu and the views they choose.</summary>
    public static readonly (string Entry, LeagueViews View)[] LeagueViewEntries =
    {
        ("Normal", LeagueViews.Normal), ("HomeAway", LeagueViews.HomeAway), ("Form", LeagueViews.Form), ("Attendance", LeagueViews.Attendance),
    };

    /// <summary>The entries of the Stats view menu and the views they choose.</summary>
    public static readonly (string Entry, StatsViews View)[] StatsViewEntries =
    {
        ("Goals", StatsViews.Goals), ("AvgPerform", StatsViews.AvgPerform), ("Assists", StatsViews.Assists), ("MoM", StatsViews.MoM),
        ("Yellow", StatsViews.Yellows), ("Red", StatsViews.Reds), ("ToM", StatsViews.ToM), ("ToS", StatsViews.ToS),
    };

    public Game? game;
    public Widget? leagueTablesScreen, Container, Headings, NavBar;
    public Dictionary<LeagueTabs, Widget> tabButtons = new(), tabHeadings = new(), tabContents = new();
    public Dictionary<LeagueTabs, bool> tabsDrawn = new();
    public LeagueTabs currentTab;
    public Widget? leagueViewsBtn, leagueViewsContent, statsViewsBtn, statsViewsContent;
    /// <summary>The division on show; it stays set between draws, and every tab's fill reads it.</summary>
    public League? leagueToShow;

    /// <summary>Draws the screen for a league data id; 0 is the division of the user's club. An id that runs no league this season leaves the screen empty.</summary>
    public void drawLeagueTablesScreen(int leagueID)
    {
        game = Game.instance;
        leagueTablesScreen = Widget;
        Container = leagueTablesScreen.Find(ContainerPath);
        Headings = leagueTablesScreen.Find(HeadingsPath);
        Translation.TranslateLeagueTables(leagueTablesScreen);
        resetScreen();
        if (game == null) return;
        League? league = FindCurrentLeague(game.g_season.Leagues, leagueID);
        if (league == null) return;
        UI.instance?.ChangeCompMenuToMatchCountry(league.AssocID, league.LeagueDataID);
        initCountryLeagueButtons(league.LeagueDataID);
        StartRoutine(DrawLeague(league));
    }

    /// <summary>
    /// The season's division for a league data id, or for 0 the one holding the user's club; first match in
    /// list order. An id without a division this season shows a toast and answers null; 0 with the user in
    /// no division answers null quietly.
    /// </summary>
    public static League? FindCurrentLeague(List<League> leagues, int leagueID)
    {
        if (leagueID != 0)
        {
            int assoc = LeagueData.GetAssocID(leagueID);
            foreach (League l in leagues)
                if (l.AssocID == assoc && l.LeagueDataID == leagueID) return l;
            Helpers.ShowToast(Translation.GetText("no-data-available-for-this-league") + "!");
            return null;
        }
        Game? g = Game.instance;
        if (g == null) return null;
        short club = g.GetCurrentUserClubID();
        short clubAssoc = Club.GetAssociationID(club);
        foreach (League l in leagues)
        {
            if (l.AssocID != clubAssoc) continue;
            for (int i = 0; i < l.NumClubs && i < l.ClubID.Length; i++)
                if (l.ClubID[i] == club) return l;
        }
        return null;
    }

    /// <summary>Forgets the last draw's tabs and removes its division panel, keeping the template.</summary>
    public void resetScreen()
    {
        tabButtons = new();
        tabContents = new();
        tabHeadings = new();
        tabsDrawn = new();
        if (!Container.Exists()) return;
        for (int i = Container.ChildCount - 1; i >= 1; i--) Container.GetChild(i).Destroy();
    }

    /// <summary>The header: the country's flag and name, the division's name and logo; pressing it opens the league choice.</summary>
    public void initCountryLeagueButtons(int leagueID)
    {
        Widget? country = leagueTablesScreen?.Find(CountryPath);
        if (country == null || game == null) return;
        int assoc = LeagueData.GetAssocID(leagueID);
        string code = CountryData.GetCode(assoc);
        ModalController.SetFlag(country.Find("CountryImage"), code);
        // The code stands in for a flag the image store lacks.
        country.SetText("CountryImage/Code", Flags.CountryFlag(code) == null ? code : "");
        country.SetText("CountryText", CountryData.GetName(assoc));
        country.SetText("LeagueText", LeagueData.GetName(leagueID));
        country.SetOnClick("", () => ModalController.Instance.showLeagueSelectModal());
        Image? logo = country.Find("LeagueImage")?.Get<Image>();
        string photo = game.g_LeagueData.TryGetValue((short)leagueID, out LeagueData? data) ? data.PhotoFilename ?? "" : "";
        if (logo != null)
        {
            game.cachedLeagueImages ??= new();
            StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(photo), photo, logo, game.cachedLeagueImages, Constants.LEAGUE_IMAGE_URL));
        }
    }

    /// <summary>
    /// Last month's best eleven (the month of 28 days ago, so the previous month until the 28th) in its dialog;
    /// without one, the Stats tab's own empty view.
    /// </summary>
    public void ShowTeamOfTheMonth()
    {
        Game? g = game ?? Game.instance;
        if (g == null) return;
        DateTime date = g.CurrentDate.AddSeconds(-2_419_200);
        if (g.g_TeamOfTheMonth.TryGetValue(date.Month, out BestTeamDictionary? team) && team.List.Count > 0)
            ModalController.Instance.showTeamOfTheMonth(team, date);
        else switchStatsViews((int)StatsViews.ToM);
    }

    /// <summary>The best eleven of the season before the user's country's last match day in its dialog; without one, the Stats tab's own empty view.</summary>
    public void ShowTeamOfTheSeason()
    {
        Game? g = game ?? Game.instance;
        if (g == null) return;
        int country = Club.GetAssociationID(g.GetCurrentUserClubID());
        DateTime last = g.g_season.Schedule.GetLastMatchDateForCountry(country);
        // A country without a match this season has no last match day to count back from.
        int year = last.Year > 1 ? last.AddSeconds(-31_536_000).Year : 0;
        if (year > 0 && g.g_TeamOfTheMonth.TryGetValue(year, out BestTeamDictionary? team) && team.List.Count > 0)
            ModalController.Instance.showTeamOfTheSeason(team);
        else switchStatsViews((int)StatsViews.ToS);
    }

    // All the work is done in the first step; logos arrive later through their own routines.
    private IEnumerator DrawLeague(League league)
    {
        leagueToShow = league;
        initTabButtons();
        Widget? template = Container?.Find(DivisionTemplate);
        if (template != null)
        {
            Widget division = Widget.Instantiate(template, Container);
            division.Name = DivisionName;
            division.LocalScale = template.LocalScale;
            division.AnchoredPosition = System.Numerics.Vector2.Zero;
            division.SizeDelta = System.Numerics.Vector2.Zero;
            division.SetActive(true);
            initTabContents(division);
        }
        populateViewStats();
        fillLeagueTables(leagueToShow);
        tabsDrawn[LeagueTabs.Tables] = true;
        switchTabs((int)LeagueTabs.Tables);
        // The heading panel outlives the division panel: a view chosen in the last draw must not linger.
        switchLeagueViews((int)LeagueViews.Normal);
        yield return null;
    }

    /// <summary>Finds the tab bar, the heading panels and the two view menus, and binds every tab and menu entry afresh.</summary>
    public void initTabButtons()
    {
        if (!Headings.Exists()) return;
        NavBar = Headings.Find(TabBarPath);
        foreach (var (tab, button, heading, _) in Tabs)
        {
            if (NavBar?.Find(button) is { } b) tabButtons[tab] = b;
            if (Headings.Find(heading) is { } h) tabHeadings[tab] = h;
        }
        currentTab = LeagueTabs.Tables;
        leagueViewsBtn = Headings.Find(LeagueViewsBtnPath);
        leagueViewsContent = Headings.Find(LeagueViewsContentPath);
        statsViewsBtn = Headings.Find(StatsViewsBtnPath);
        statsViewsContent = Headings.Find(StatsViewsContentPath);

        Rebind(statsViewsBtn, () => toggleStatsViewsContent(null));
        foreach (var (entry, view) in StatsViewEntries)
        {
            StatsViews v = view;
            Action pick = v switch
            {
                StatsViews.ToM => ShowTeamOfTheMonth,
                StatsViews.ToS => ShowTeamOfTheSeason,
                _ => () => switchStatsViews((int)v),
            };
            Rebind(statsViewsContent?.Find(entry), pick);
        }
        Rebind(leagueViewsBtn, () => toggleLeagueViewsContent(null));
        foreach (var (entry, view) in LeagueViewEntries)
        {
            LeagueViews v = view;
            Rebind(leagueViewsContent?.Find(entry), () => switchLeagueViews((int)v));
        }
        foreach (var (tab, _, _, _) in Tabs)
        {
            LeagueTabs t = tab;
            if (tabButtons.TryGetValue(t, out Widget? b)) Rebind(b, () => switchTabs((int)t));
            tabsDrawn[t] = false;
        }
    }

    /// <summary>Maps each tab to its content panel inside the division panel.</summary>
    public void initTabContents(Widget divisionContainer)
    {
        foreach (var (tab, _, _, content) in Tabs)
            if (divisionContainer.Find(content) is { } c) tabContents[tab] = c;
    }

    /// <summary>Selects a tab, filling it the first time in this draw; closes both view menus.</summary>
    public void switchTabs(int selectedTab)
    {
        foreach (var (tab, _, _, _) in Tabs)
        {
            if ((int)tab == selectedTab)
            {
                currentTab = tab;
                if (!tabsDrawn.GetValueOrDefault(tab)) DrawTabContent((int)tab);
                MarkTab(tab, true);
                if (tabContents.TryGetValue(tab, out Widget? c)) c.SetActive(true);
                if (tabHeadings.TryGetValue(tab, out Widget? h)) h.SetActive(true);
            }
            else if (tabContents.TryGetValue(tab, out Widget? c))
            {
                MarkTab(tab, false);
                c.SetActive(false);
                if (tabHeadings.TryGetValue(tab, out Widget? h)) h.SetActive(false);
            }
        }
        leagueViewsBtn?.SetActive(selectedTab == (int)LeagueTabs.Tables);
        statsViewsBtn?.SetActive(selectedTab == (int)LeagueTabs.Stats);
        toggleLeagueViewsContent(false);
        toggleStatsViewsContent(false);
    }

    /// <summary>Fills one tab for the division on show and marks it drawn.</summary>
    public void DrawTabContent(int tab)
    {
        if (leagueToShow == null) return;
        switch ((LeagueTabs)tab)
        {
            case LeagueTabs.Tables:
                fillLeagueTables(leagueToShow);
                fillHomeAwayView(leagueToShow);
                fillLeagueFormView(leagueToShow);
                fillAttendanceView(leagueToShow);
                switchLeagueViews((int)LeagueViews.Normal);
                break;
            case LeagueTabs.Results: fillResultsData(leagueToShow, -1); break;
            case LeagueTabs.Fixtures: fillFixtureData(leagueToShow, -1); break;
            case LeagueTabs.Stats: DrawStatsTab(leagueToShow); break;
            case LeagueTabs.History: fillHistoryData(leagueToShow); break;
        }
        tabsDrawn[(LeagueTabs)tab] = true;
    }

    /// <summary>Shows one view of the Tables tab; the home and away, form and attendance views are filled afresh each time.</summary>
    public void switchLeagueViews(int view)
    {
        Widget? headings = tabHeadings.GetValueOrDefault(LeagueTabs.Tables);
        Widget? content = tabContents.GetValueOrDefault(LeagueTabs.Tables);
        if (headings != null) for (int i = 0; i < headings.ChildCount; i++) headings.GetChild(i).SetActive(false);
        if (content != null) for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).SetActive(false);
        (string panel, string heading)? shown = null;
        if (leagueToShow != null)
        {
            switch ((LeagueViews)view)
            {
                case LeagueViews.Normal: shown = ("LeagueContainer", "LeagueHeaders"); break;
                case LeagueViews.HomeAway: fillHomeAwayView(leagueToShow); shown = ("HomeAwayContainer", "HomeAwayHeaders"); break;
                case LeagueViews.Form: fillLeagueFormView(leagueToShow); shown = ("FormContainer", "FormHeaders"); break;
                case LeagueViews.Attendance: fillAttendanceView(leagueToShow); shown = ("AttendanceContainer", "AttendanceHeaders"); break;
            }
        }
        if (shown is { } s)
        {
            content?.Find(s.panel)?.SetActive(true);
            headings?.Find(s.heading)?.SetActive(true);
        }
        toggleLeagueViewsContent(false);
    }

    /// <summary>Shows or hides the Tables view menu; no value turns it over.</summary>
    public void toggleLeagueViewsContent(bool? show) => Toggle(leagueViewsContent, show);

    /// <summary>Shows or hides the Stats view menu; no value turns it over.</summary>
    public void toggleStatsViewsContent(bool? show) => Toggle(statsViewsContent, show);

    private static void Toggle(Widget? panel, bool? show)
    {
        if (panel == null) return;
        panel.SetActive(show ?? !panel.ActiveSelf);
    }

    // The tab bar marks the chosen tab with its underline and brighter label.
    private void MarkTab(LeagueTabs tab, bool selected)
    {
        if (!tabButtons.TryGetValue(tab, out Widget? b)) return;
        TabsBlue? bar = NavBar?.Get<TabsBlue>();
        if (selected) bar?.SelectTab(b);
        else bar?.UnselectTab(b);
        b.Find("Selected")?.SetActive(selected);
        Text? label = b.Find("Text")?.Get<Text>();
        if (label != null) label.Color = selected ? Theme.TextMain : Theme.TextMuted;
    }
}
