/*
 * Starts a new career, opens the league tables screen and follows the league picker and the two
 * award entries of the Stats menu by clicking widgets. The award tests write teams straight into
 * the game's team-of-the-month store, which is keyed by month number for monthly teams and by year
 * for season teams, then set the date or read the schedule to decide which key should be used. A
 * pick either opens a dialog, whose title is compared, or leaves no dialog and shows an empty row
 * in the tab. The store is filled before the entry is clicked, since the click is what looks the
 * team up.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>
/// The league tables screen's header and its Stats tab's award entries on a new career of the small world: the
/// league choice redraws the screen in place; the team of the month and of the season open their dialogs
/// when the world keeps such a team, else the tab's own empty view.
/// </summary>
public sealed class LeagueChoiceAndAwardsTests : IDisposable
{
    private const string Root = "/GameCanvas/leagueTablesScreen/";
    /// <summary>
    /// The space after "Division" belongs to the widget's name; without it the lookups find
    /// nothing.
    /// </summary>
    private const string Stats = Root + "Container/Division /StatsContainer/";
    private readonly Game g;
    private readonly UiHarness h;

    public LeagueChoiceAndAwardsTests()
    {
        g = NewGameWorld.Start(seed: 5);
        h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
    }

    public void Dispose() => h.Dispose();

    private int UserCountry => Club.GetAssociationID(g.GetCurrentUserClubID());

    /// <summary>
    /// Ends with the list of Stats views open, ready for a test to click one of its entries.
    /// </summary>
    private void ShowStatsMenu()
    {
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        h.Click(Root + "Headings/Headers/StatsTab");
        h.Click(Root + "Headings/StatsViewsBtn");
    }

    private static string Title(Widget dialog) => dialog.Find("TopPanel")!.GetInChildren<Text>()!.Value;

    /// <summary>
    /// Builds a team with a single position. One player is enough to count as a kept team, while a
    /// dictionary with no positions does not.
    /// </summary>
    private static BestTeamDictionary Team(params int[] players)
    {
        var picks = new PlayerForBestTeamList();
        foreach (int p in players) picks.Add(new PlayerForBestTeam { playerID = p, playerAvg = 7.5f, clubID = Player.GetClubID(p) });
        var team = new BestTeamDictionary();
        team.Add("gk", picks);
        return team;
    }

    [Fact]
    public void ChoosingALeagueInTheHeadersDialogRedrawsTheScreenInPlaceAndClosesIt()
    {
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        // Another division of the user's own country: the club search must come back negative, or
        // the league already on show could be picked. First throws if the country has no second
        // division.
        League other = g.g_season.Leagues.First(l => l.AssocID == UserCountry && Array.IndexOf(l.ClubID, g.GetCurrentUserClubID()) < 0);
        // Guards the later comparison: if both names were equal at the start, the header would
        // match without any redraw.
        Assert.NotEqual(LeagueData.GetName(other.LeagueDataID), h.Text(Root + "Country/LeagueText"));

        h.Click(Root + "Country");
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        h.Click(dialog.Path + "/BottomPanel/ScrollView/Container/Country" + UserCountry.ToString(CultureInfo.InvariantCulture)
            + "/Leagues/League" + other.LeagueDataID.ToString(CultureInfo.InvariantCulture));
        h.Tick(0.3);
        Assert.Empty(h.Dialogs);
        Assert.Equal(Constants.LEAGUE_TABLES_SCREEN, h.UI.g_currentscreen);
        // The screen must hold the very league object of the season, not merely one with the same
        // name.
        Assert.Same(other, h.UI.leagueTablesScreen!.leagueToShow);
        Assert.Equal(LeagueData.GetName(other.LeagueDataID), h.Text(Root + "Country/LeagueText"));
        Assert.True(h.IsActive(Root + "Container/Division /LeagueTableContainer/" + LeagueTablesScreen.LeaguePanelPath + "/Club " + other.ClubID[0].ToString(CultureInfo.InvariantCulture)));
    }

    public static TheoryData<int, int> MonthDays => new()
    {
        // On days 1 to 28 the month before is shown; from the 29th the month itself.
        { 1, 2 },
        { 28, 2 },
        { 29, 3 },
        { 31, 3 },
    };

    /// <summary>
    /// Going back 28 days from 28 March 2019 gives 28 February, and from 29 March gives 1 March, so
    /// the shown month changes between those two days.
    /// </summary>
    [Theory]
    [MemberData(nameof(MonthDays))]
    public void TheTeamOfTheMonthIsTheMonthOf28DaysAgo(int day, int month)
    {
        List<int> squad = Club.GetPlayers(g.GetCurrentUserClubID());
        // Teams are kept for both months, so a dialog opens in either case and its title shows
        // which one was taken.
        g.g_TeamOfTheMonth[2] = Team(squad[0]);
        g.g_TeamOfTheMonth[3] = Team(squad[1]);
        g.CurrentDate = new DateTime(2019, 3, day, 10, 0, 0);
        ShowStatsMenu();
        h.Click(Root + "Headings/StatsViewsContent/ToM");
        h.Tick(0.6);
        string title = Title(h.TopDialog!);
        string name = new DateTime(2019, month, 1).ToString("MMMM", CultureInfo.InvariantCulture);
        Assert.True(title.Contains(name, StringComparison.Ordinal), day + ": " + title);
    }

    [Fact]
    public void WithoutAKeptTeamBothEntriesShowTheStatsTabsOwnEmptyViews()
    {
        // 10 June less 28 days is 13 May, so key 5 is the one looked up. The entry exists but has
        // no positions, and must be treated like a missing team.
        g.g_TeamOfTheMonth[5] = new BestTeamDictionary();
        g.CurrentDate = new DateTime(2019, 6, 10, 10, 0, 0);
        ShowStatsMenu();
        h.Click(Root + "Headings/StatsViewsContent/ToM");
        Assert.Empty(h.Dialogs);
        Assert.True(h.IsActive(Stats + "ToMContainer/NoStatsRow"));
        Assert.False(h.IsActive(Stats + "ToSContainer"));

        // The menu is opened again for the second pick, which must also hide the first view's
        // container.
        h.Click(Root + "Headings/StatsViewsBtn");
        h.Click(Root + "Headings/StatsViewsContent/ToS");
        Assert.Empty(h.Dialogs);
        Assert.True(h.IsActive(Stats + "ToSContainer/NoStatsRow"));
        Assert.False(h.IsActive(Stats + "ToMContainer"));
    }

    [Fact]
    public void TheTeamOfTheSeasonIsKeptUnderTheYear365DaysBeforeTheCountrysLastMatchDay()
    {
        // The key comes from the schedule, not from today's date: a last match day of 12 May 2019,
        // for instance, would give 2018.
        DateTime last = g.g_season.Schedule.GetLastMatchDateForCountry(UserCountry);
        int year = last.AddDays(-365).Year;
        List<int> squad = Club.GetPlayers(g.GetCurrentUserClubID());
        // A team one year too late must not be found, so the first pick opens no dialog; the same
        // pick succeeds once the team is stored under the right year.
        g.g_TeamOfTheMonth[year + 1] = Team(squad[0]);
        ShowStatsMenu();
        h.Click(Root + "Headings/StatsViewsContent/ToS");
        Assert.Empty(h.Dialogs);

        g.g_TeamOfTheMonth[year] = Team(squad[1]);
        h.Click(Root + "Headings/StatsViewsBtn");
        h.Click(Root + "Headings/StatsViewsContent/ToS");
        h.Tick(0.6);
        Assert.Equal(Translation.GetText("string-msg-team-of-season-title"), Title(h.TopDialog!));
    }
}
