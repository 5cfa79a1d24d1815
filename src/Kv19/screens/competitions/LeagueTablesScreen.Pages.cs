using System.Globalization;

namespace kv19;

// The Results and Fixtures tabs: one kick-off time of the season's calendar per page, the division's
// fixtures of that time as rows, and two buttons stepping to the neighbouring pages. Every call
// rebuilds the page list from the calendar, so nothing is kept between calls.
public partial class LeagueTablesScreen
{
    public const string ResultsPanelPath = "ResultRowsContainer/ScrollView/ResultsPanel";
    public const string FixturePanelPath = "FixtureRowContainer/ScrollView/FixturePanel";

    /// <summary>The kick-off times holding a fixture of the division of one of the competition types, in calendar order.</summary>
    public static List<FixtureSet> PageList(League league, bool fixtures)
    {
        var pages = new List<FixtureSet>();
        Game? g = Game.instance;
        if (g == null) return pages;
        foreach (FixtureSet set in g.g_season.Schedule.schedule.List)
            foreach (Fixture f in set.Fixtures)
            {
                bool type = f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE
                    || (fixtures && (f.competitiontype == Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF || f.competitiontype == Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF));
                if (!type || f.competitionid != league.LeagueDataID) continue;
                pages.Add(set);
                break;
            }
        return pages;
    }

    /// <summary>The Results tab's opening page: the last time with a played league fixture before the first unplayed one; -1 for none.</summary>
    public static int DefaultResultsPage(League league, List<FixtureSet> pages)
    {
        int lastPlayed = -1;
        for (int i = 0; i < pages.Count; i++)
            foreach (Fixture f in pages[i].Fixtures)
            {
                if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE || f.competitionid != league.LeagueDataID) continue;
                if (Fixture.IsPlayed(f)) lastPlayed = i;
                else return lastPlayed;
            }
        return lastPlayed;
    }

    /// <summary>The Fixtures tab's opening page: the first time holding an unplayed fixture with a home club; -1 for none.</summary>
    public static int DefaultFixturesPage(List<FixtureSet> pages)
    {
        for (int i = 0; i < pages.Count; i++)
            foreach (Fixture f in pages[i].Fixtures)
                if (!Fixture.IsPlayed(f) && f.clubid[0] != 0) return i;
        return -1;
    }

    // The checks look at the first fixture of the neighbouring time only, whichever competition it belongs to.
    public static bool checkResultsNextAvailable(int fixtureIndex, List<FixtureSet> pages) =>
        fixtureIndex + 1 < pages.Count && FirstIsPlayed(pages[fixtureIndex + 1]);

    public static bool checkResultsPrevAvailable(int fixtureIndex, List<FixtureSet> pages) =>
        fixtureIndex >= 1 && fixtureIndex - 1 < pages.Count && FirstIsPlayed(pages[fixtureIndex - 1]);

    public static bool checkFixtureNextAvailable(int fixtureIndex, List<FixtureSet> pages) =>
        fixtureIndex + 1 < pages.Count && pages[fixtureIndex + 1].Fixtures.Count > 0
        && !Fixture.IsPlayed(pages[fixtureIndex + 1].Fixtures[0]) && pages[fixtureIndex + 1].Fixtures[0].clubid[0] != 0;

    public static bool checkFixturePrevAvailable(int fixtureIndex, List<FixtureSet> pages) =>
        fixtureIndex >= 1 && fixtureIndex - 1 < pages.Count && pages[fixtureIndex - 1].Fixtures.Count > 0
        && !Fixture.IsPlayed(pages[fixtureIndex - 1].Fixtures[0]);

    private static bool FirstIsPlayed(FixtureSet set) => set.Fixtures.Count > 0 && Fixture.IsPlayed(set.Fixtures[0]);

    /// <summary>The Results tab on a page (-1: the opening page), or its empty state with "no-results-available".</summary>
    public void fillResultsData(League league, int resultIndex)
    {
        List<FixtureSet> pages = PageList(league, fixtures: false);
        int index = resultIndex < 0 ? DefaultResultsPage(league, pages) : Math.Min(resultIndex, pages.Count - 1);
        DrawPage(league, pages, index, results: true);
    }

    /// <summary>The Fixtures tab on a page (-1: the opening page), or its empty state.</summary>
    public void fillFixtureData(League league, int fixtureIndex)
    {
        List<FixtureSet> pages = PageList(league, fixtures: true);
        int index = fixtureIndex < 0 ? DefaultFixturesPage(pages) : Math.Min(fixtureIndex, pages.Count - 1);
        DrawPage(league, pages, index, results: false);
    }

    private void DrawPage(League league, List<FixtureSet> pages, int index, bool results)
    {
        LeagueTabs tab = results ? LeagueTabs.Results : LeagueTabs.Fixtures;
        Widget? heading = tabHeadings.GetValueOrDefault(tab);
        Widget? panel = tabContents.GetValueOrDefault(tab)?.Find(results ? ResultsPanelPath : FixturePanelPath);
        if (panel == null) return;
        ClearRows(panel, 2);
        Widget? template = panel.Find(RowTemplate);
        Widget? empty = panel.Find(results ? "NoResultsRow" : "NoFixturesRow");
        Button? next = heading?.Find("NextBtn")?.Get<Button>();
        Button? prev = heading?.Find("PrevBtn")?.Get<Button>();
        string dateText = results ? "ResultDetails" : "FixtureDetails";

        if (index < 0 || template == null)
        {
            heading?.SetText(dateText, "");
            empty?.SetActive(true);
            if (results) empty?.SetText("Title", Translation.GetText("no-results-available"));
            if (next != null) next.Interactable = false;
            if (prev != null) prev.Interactable = false;
            return;
        }

        bool hasNext = results ? checkResultsNextAvailable(index, pages) : checkFixtureNextAvailable(index, pages);
        bool hasPrev = results ? checkResultsPrevAvailable(index, pages) : checkFixturePrevAvailable(index, pages);
        WirePageButton(next, hasNext, () => RefillPage(league, index + 1, results));
        WirePageButton(prev, hasPrev, () => RefillPage(league, index - 1, results));
        empty?.SetActive(false);

        FixtureSet set = pages[index];
        foreach (Fixture f in set.Fixtures)
        {
            if (f.competitionid != league.LeagueDataID) continue;
            Widget row = AddRow(panel, template, "Fixture " + f.clubid[0].ToString(CultureInfo.InvariantCulture) + "-" + f.clubid[1].ToString(CultureInfo.InvariantCulture));
            FillFixtureRow(row, f);
            if (results)
            {
                row.SetText("Score/HomeScore", Num(f.score[0]));
                Bind(row, "Score", MatchReportAction(f));
                row.SetText("Score/AwayScore", Num(f.score[1]));
            }
            else
            {
                row.SetText("Score/Time", set.Date.ToString("HH:mm", CultureInfo.InvariantCulture));
            }
        }
        heading?.SetText(dateText, results ? set.Date.ToString("ddd d MMM yyyy", Helpers.GetCulture()) : Helpers.FormatShortDateForVersion(set.Date));
    }

    private void RefillPage(League league, int index, bool results)
    {
        if (results) fillResultsData(league, index);
        else fillFixtureData(league, index);
    }

    private static void WirePageButton(Button? b, bool available, Action action)
    {
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.Interactable = available;
        if (available) b.onClick.AddListener(action);
    }

    /// <summary>Names, logos and the user's highlight of a fixture row; names and logos open their club.</summary>
    protected void FillFixtureRow(Widget row, Fixture f)
    {
        short home = f.clubid[0], away = f.clubid[1];
        Highlight(row, home, away);
        row.SetText("HomeName", Club.GetName(home));
        row.SetText("AwayName", Club.GetName(away));
        ClubLogo(row.Find("HomeImage/Image"), home);
        ClubLogo(row.Find("AwayImage/Image"), away);
        Bind(row, "HomeName", OpenClubAction(home));
        Bind(row, "AwayName", OpenClubAction(away));
        Bind(row, "HomeImage", OpenClubAction(home));
        Bind(row, "AwayImage", OpenClubAction(away));
    }
}
