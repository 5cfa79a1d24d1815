/*
 * Drives a running career through the UI harness and checks which side bar tab a screen change
 * leaves highlighted. The theory turns an options key into the object its screen needs, shows the
 * screen, then reads the highlighted tabs back by colour. The two facts cover what a plain show
 * does not: going back to the league tables leaves the cup's tab marked, and both stadium screens
 * write their own stadium's name into the page title. The game and harness come from the base
 * class, so options must be built while the game is running.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The redraw of each screen change: the tab it marks in its second side bar, and what going back skips.</summary>
public sealed class RedrawTableTests : CareerInterface
{
    public RedrawTableTests() : base(desktop: false) { }

    private short UserClub => game.GetCurrentUserClubID();
    /// <summary>
    /// Takes the first club of the top division in the user's association that is not the user's
    /// own. First throws when the division holds no second club.
    /// </summary>
    private short Other => Association.GetTopDivision(Club.GetAssociationID(UserClub))!.ClubIDs.First(c => c != UserClub);

    /// <summary>
    /// Inline test data can carry only constants, so each case names its options by a key and the
    /// object is built here from the live game. An empty or unknown key gives null, which is what
    /// the screens without options are shown with.
    /// </summary>
    private object? Options(string kind) => kind switch
    {
        "cash" => ShopScreen.ScreenTypes.Cash,
        "manager" => ManagerScreen.ScreenTypes.Profile,
        "loans" => TransferScreen.ScreenTypes.LoanList,
        "squad" => new SquadScreenStackOpts { clubID = Other },
        "stadium" => new StadiumScreenStackOpts { clubID = Other },
        "club" => Other,
        "cup" => Season.GetCup(game.g_season, Club.GetAssociationID(UserClub), 0),
        "continental" => new ContinentalCompScreenStackOpts { CompID = game.g_continentalCompetitions.Keys.Last() },
        _ => null,
    };

    // The highlighted tabs of a bar, by name.
    private string[] Marked(string bar)
    {
        Widget w = h.UI.sideBar!.Find(bar)!;
        TabsBlue tabs = w.Get<TabsBlue>()!;
        // A tab counts as marked when its image has the bar's selected colour. Null slots in Tabs
        // are skipped, and several marked tabs would all be returned.
        return tabs.Tabs.Where(t => t != null && t.Get<Image>()!.Color == tabs.tabSelectedColour).Select(t => t!.Name).ToArray();
    }

    [Theory]
    [InlineData(Constants.FINANACE_SCREEN, "", "ClubTabs", "FinanceTab")]
    [InlineData(Constants.WORLD_SCREEN, "", "SearchTabs", "SearchWorld")]
    [InlineData(Constants.SEARCH_SCREEN, "", "SearchTabs", "SearchPlayer")]
    [InlineData(Constants.SHOP_SCREEN, "cash", "ShopTabs", "Cash")]
    [InlineData(Constants.SQUAD_SCREEN, "", "ClubTabs", "SquadTab")]
    [InlineData(Constants.SCHEDULE_SCREEN, "", "ClubTabs", "ScheduleTab")]
    [InlineData(Constants.LEAGUE_TABLES_SCREEN, "", "CompetitionTabs", "LeagueTab")]
    [InlineData(Constants.TRAINING_SCREEN, "", "FacilitiesTabs", "Training")]
    [InlineData(Constants.CONTINENTAL_COMP_SCREEN, "continental", "CompetitionTabs", "LAST")]
    [InlineData(Constants.SCOUT_SCREEN, "", "FacilitiesTabs", "Scouting")]
    [InlineData(Constants.UNMANAGED_SQUAD_SCREEN, "squad", "OppClubTabs", "SquadTab")]
    [InlineData(Constants.UNMANAGED_SCHEDULE_SCREEN, "club", "OppClubTabs", "ScheduleTab")]
    [InlineData(Constants.UNMANAGED_TRANSFERS_SCREEN, "club", "OppClubTabs", "ClubTransfersTab")]
    [InlineData(Constants.CLUB_TRANSFERS_SCREEN, "", "ClubTabs", "ClubTransfersTab")]
    [InlineData(Constants.YOUTH_SCREEN, "", "FacilitiesTabs", "Youth")]
    [InlineData(Constants.STADIUM_SCREEN, "", "FacilitiesTabs", "Stadium")]
    [InlineData(Constants.FACILITIES_OVERVIEW_SCREEN, "", "FacilitiesTabs", "Overview")]
    [InlineData(Constants.TRANSFER_SCREEN, "loans", "TransfersTabs", "LoanList")]
    [InlineData(Constants.CUP_SCREEN, "cup", "CompetitionTabs", "CupTab")]
    [InlineData(Constants.UNMANAGED_STADIUM_SCREEN, "stadium", "OppClubTabs", "StadiumTab")]
    [InlineData(Constants.CLUB_SEARCH_SCREEN, "", "SearchTabs", "SearchClub")]
    [InlineData(Constants.MANAGER_SCREEN, "manager", "ClubTabs", "ManagerTab")]
    public void EachScreenMarksItsTab(int screen, string options, string bar, string tab)
    {
        // The last competition's tab number depends on the loaded data, so LAST is resolved here:
        // with three competitions it becomes ContinentalCup2. It pairs with the last key chosen by
        // the continental options.
        if (tab == "LAST") tab = "ContinentalCup" + (game.g_continentalCompetitions.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        h.Show(screen, Options(options));
        // Comparing the whole array also fails when an earlier tab is still highlighted beside the
        // right one.
        Assert.Equal(new[] { tab }, Marked(bar));
    }

    [Fact]
    public void GoingBackToTheLeagueTablesLeavesTheirTabAsItWas()
    {
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Show(Constants.CUP_SCREEN, Options("cup"));
        Assert.Equal(new[] { "CupTab" }, Marked("CompetitionTabs"));
        h.Click("SideBar/BackBtn");
        Assert.Equal(Constants.LEAGUE_TABLES_SCREEN, h.CurrentScreen);
        // The screen is the league tables again, yet the cup tab keeps its highlight, because
        // going back skips the marking step.
        Assert.Equal(new[] { "CupTab" }, Marked("CompetitionTabs"));
        // Showing the same screen directly does mark its tab, which proves the difference lies in
        // the way back.
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        Assert.Equal(new[] { "LeagueTab" }, Marked("CompetitionTabs"));
    }

    [Fact]
    public void TheStadiumScreensNameTheirStadiumInThePageName()
    {
        h.Show(Constants.UNMANAGED_STADIUM_SCREEN, Options("stadium"));
        Assert.Equal(StadiumData.GetName(Club.GetStadiumDataID(Other)), h.Text("TopBar/PageName"));
        // Showing another club's stadium also makes that club the one the opponent tabs act on.
        Assert.Equal(Other, h.UI.oppClubID);
        h.Show(Constants.STADIUM_SCREEN);
        Assert.Equal(StadiumData.GetName(Club.GetStadiumDataID(UserClub)), h.Text("TopBar/PageName"));
    }
}
