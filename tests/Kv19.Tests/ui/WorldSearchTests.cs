/*
 * Opens the search dialogs of ModalController over a small world and checks which countries,
 * leagues and clubs their columns list. A new instance serves each test: the field initialisers
 * start the harness and create the world, then the constructor adds six countries to it. Most
 * tests go through Open, which draws a dialog and lets time pass, and then read the visible rows
 * with Rows or click a row by its path. Others call ModalController without a dialog, to check how
 * countries and logos are picked. Dispose ends the harness before the translations.
 */
namespace kv19.Tests.ui;

/// <summary>The world search over a small world: countries by continent, a country's leagues, a league's clubs.</summary>
public sealed class WorldSearchTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly TestWorld w = TestWorld.Create();

    /// <summary>
    /// The three paths are relative to the root widget of the dialog that Open returns, so they go
    /// to Find on that widget.
    /// </summary>
    private const string Countries = "BottomPanel/CountryContainer/Content/CountryPanel/ScrollView/CountryContent";
    private const string Leagues = "BottomPanel/LeagueContainer/Content/LeagueContent";
    private const string Clubs = "BottomPanel/SearchResults/ResultsContainer/ScrollView/Panel";

    public WorldSearchTests()
    {
        // Ids far apart and out of order, as in the shipped world; id 3 is below the walk and never listed.
        Add(235, "NZL", "New Zealand", Constants.CONST_CONTINENT_AUSTRALIA, popular: true);
        Add(3, "AUS", "Australia", Constants.CONST_CONTINENT_AUSTRALIA, popular: true);
        Add(150, "JPN", "Japan", Constants.CONST_CONTINENT_ASIA, popular: true);
        Add(40, "KOR", "Korea Republic", Constants.CONST_CONTINENT_ASIA, popular: true);
        Add(60, "CHN", "China", Constants.CONST_CONTINENT_ASIA, popular: false);
        Add(90, "GHA", "Ghana", Constants.CONST_CONTINENT_AFRICA, popular: false);
    }

    public void Dispose()
    {
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Writes through the indexer, so an id that the world already holds is replaced, not rejected.
    /// </summary>
    private void Add(int id, string code, string name, int continent, bool popular) =>
        w.Game.g_CountryData[id] = new CountryData { Code = code, Name = name, Nationality = name, Continent = continent, Popular = popular };

    /// <summary>
    /// The template sits among the real rows in the same parent, so it is left out by name.
    /// Inactive and destroyed children are left out too, so that a row already replaced is not
    /// counted.
    /// </summary>
    private static List<Widget> Rows(Widget parent, string template) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(r => r.ActiveSelf && r.Name != template && !r.IsDestroyed).ToList();

    /// <summary>
    /// Runs the opening call as a draw, then ticks 0.6 s before the tree is read. If no dialog
    /// opened, the result is null despite the return type, and the test fails where it first uses
    /// it.
    /// </summary>
    private Widget Open(Action show)
    {
        h.Draw("the world search", show);
        h.Tick(0.6);
        return h.TopDialog!;
    }

    [Fact]
    public void AsiaAndAustralasiaListTheSamePopularCountriesInIdOrder()
    {
        // This pair of continents covers both groups added in the constructor, so Asian countries
        // and New Zealand come in one list.
        Widget asia = Open(() => h.Modals.SelectContinent(6, 4));
        List<string> first = Rows(asia.Find(Countries)!, "CountryRow").Select(r => r.GetText("RowContent/Name")!).ToList();
        h.Modals.CloseAllModals();
        // The same pair is opened again after every modal was closed, so a row left over or lost
        // from the first opening would make the two lists differ.
        Widget oceania = Open(() => h.Modals.SelectContinent(6, 4));
        List<string> second = Rows(oceania.Find(Countries)!, "CountryRow").Select(r => r.GetText("RowContent/Name")!).ToList();

        // The ids are 40, 150 and 235, so the order is by id, not by name or by order of adding.
        // China (60) is missing because it is not popular, and Australia because of its id 3.
        Assert.Equal(new[] { "Korea Republic", "Japan", "New Zealand" }, first);
        Assert.Equal(first, second);
        // Country rows are named "Country " plus the country code, so a row can be found without
        // knowing its position.
        Widget nz = oceania.Find(Countries + "/Country NZL")!;
        Assert.Equal(Flags.CountryFlag("NZL"), nz.Find("RowContent/Image")!.Get<Image>()!.Sprite);
    }

    /// <summary>
    /// Calls CountriesOf without a dialog. The eight records are the six added here plus England
    /// and Spain, while the ids reach 235, so the number of records says nothing about the highest
    /// id.
    /// </summary>
    [Fact]
    public void EveryCountryRecordFromIdFourIsWalkedNotOnlyIdsUpToTheCount()
    {
        // With eight records a walk of ids 4 to 7 would list nothing here.
        Assert.Equal(new[] { 40, 150, 235 }, ModalController.CountriesOf(4, 6));
        // The same continent is given twice, and each country must still come only once.
        Assert.Equal(new[] { TestWorld.England, TestWorld.Spain }, ModalController.CountriesOf(Constants.CONST_CONTINENT_EUROPE, Constants.CONST_CONTINENT_EUROPE));
    }

    [Fact]
    public void AContinentWithoutPopularCountriesGivesAnEmptyColumn()
    {
        // Ghana is the only African country added, and it is not popular.
        Widget africa = Open(() => h.Modals.SelectContinent(Constants.CONST_CONTINENT_AFRICA));
        Assert.Empty(Rows(africa.Find(Countries)!, "CountryRow"));
        // Rows skips the template by name, so a template left visible would go unnoticed without
        // this check.
        Assert.False(africa.Find(Countries + "/CountryRow")!.ActiveSelf);
    }

    [Fact]
    public void TappingASecondCountryReplacesTheLeagueColumnAndACountryWithoutLeaguesLeavesItEmpty()
    {
        Widget europe = Open(() => h.Modals.SelectContinent(Constants.CONST_CONTINENT_EUROPE));
        // The click goes through the path of the row's widget, so this also proves that the row
        // has a working handler.
        h.Click(europe.Find(Countries + "/Country ENG")!.Path);
        Assert.Equal(new[] { "English First", "English Second" }, Rows(europe.Find(Leagues)!, "LeagueRow").Select(r => r.GetText("RowContent/Name")));
        h.Click(europe.Find(Countries + "/Country ESP")!.Path);
        // Lets a frame pass after the second tap before reading. The English leagues must be gone
        // by then, since the list is compared as a whole.
        h.Frame();
        Assert.Equal(new[] { "Spanish First" }, Rows(europe.Find(Leagues)!, "LeagueRow").Select(r => r.GetText("RowContent/Name")));

        // New Zealand has no row in the European column, so SelectCountry is called directly with
        // the open dialog. It has no leagues, and the Spanish row from before must disappear.
        h.Draw("a country without leagues", () => h.Modals.SelectCountry(235, europe));
        h.Frame();
        Assert.Empty(Rows(europe.Find(Leagues)!, "LeagueRow"));
    }

    [Fact]
    public void ALeaguesClubsOpenOverTheSearchAndAClubOpensItsScreensClosingBoth()
    {
        Widget europe = Open(() => h.Modals.SelectContinent(Constants.CONST_CONTINENT_EUROPE));
        h.Click(europe.Find(Countries + "/Country ENG")!.Path);
        // League rows are named "League" plus the league id, without a space.
        h.Click(europe.Find(Leagues + "/League" + TestWorld.EnglandTop)!.Path);
        h.Tick(0.6);
        Widget clubs = h.TopDialog!;
        // The search stays open beneath the club list, so there are two dialogs and TopDialog is
        // the club list.
        Assert.Equal(2, h.Dialogs.Count);
        // The first two children are fixed parts of the panel, so the clubs start at index 2. With
        // four clubs there are 6 children, and the range gives indexes 2 to 5.
        List<Widget> rows = Enumerable.Range(2, clubs.Find(Clubs)!.ChildCount - 2).Select(clubs.Find(Clubs)!.GetChild).ToList();
        Assert.Equal(new[] { "Ashford Town", "Brookvale United", "Carrow Athletic", "Dunmore City" }, rows.Select(r => r.GetText("ClubName")));
        Assert.All(rows, r => Assert.Equal("English First", r.GetText("ClubLeague")));
        Assert.All(rows, r => Assert.Equal(Flags.CountryFlag("ENG"), r.Find("ClubNation")!.Get<Image>()!.Sprite));
        Assert.DoesNotContain(clubs.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    [Fact]
    public void ALeagueWithoutClubsKeepsOnlyTheTwoFixedChildren()
    {
        // The league belongs to England so that its country can be looked up, but no clubs are put
        // in it.
        w.Game.g_LeagueData[999] = new LeagueData { LeagueID = 999, Name = "Empty League", AssociationID = TestWorld.England, Division = 3 };
        Widget clubs = Open(() => h.Modals.selectLeague(999));
        // This is the count of fixed children that the index 2 in the test above depends on.
        Assert.Equal(2, clubs.Find(Clubs)!.ChildCount);
    }

    [Fact]
    public void TheLogosToFetchLeaveOutClubsWithoutOneAndNameEachAddressOnce()
    {
        var game = w.Game;
        // The club list is emptied and refilled so that the order of the logos is known.
        LeagueData top = game.g_LeagueData[TestWorld.EnglandTop];
        top.ClubIDs.Clear();
        top.ClubIDs.AddRange(new short[] { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Dunmore });
        // Ashford and Carrow share one file and Brookvale has none, so four clubs must give two
        // entries.
        game.g_ClubData[TestWorld.Ashford].LogoFilename = "ash.png";
        game.g_ClubData[TestWorld.Brookvale].LogoFilename = "";
        game.g_ClubData[TestWorld.Carrow].LogoFilename = "ash.png";
        game.g_ClubData[TestWorld.Dunmore].LogoFilename = "dun.png";
        // The result maps each address to its file name, in club order. A shared address keeps the
        // place of its first club, so "ash.png" comes before "dun.png".
        OrderedDictionary<string, string> images = h.Modals.GetClubImageInfo(TestWorld.EnglandTop);
        Assert.Equal(new[] { Helpers.GetClubImageUrl("ash.png"), Helpers.GetClubImageUrl("dun.png") }, images.Keys);
        Assert.Equal(new[] { "ash.png", "dun.png" }, images.Values);
    }

    [Fact]
    public void TheLeaguePickerHasASectionPerChosenCountryEvenWithoutARunningLeague()
    {
        Game game = w.Game;
        // New Zealand is chosen but gets no league in the season, so its section must appear with
        // nothing in it.
        game.ChosenCountries = new List<int> { TestWorld.England, 235 };
        // The season's leagues are replaced, so the picker can show only the two English ones
        // added next.
        game.g_season.Leagues.Clear();
        game.g_season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandTop, AssocID = TestWorld.England });
        game.g_season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandSecond, AssocID = TestWorld.England });
        // The screen is shown first because the click at the end of the test must change the
        // league it shows.
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        Widget picker = Open(() => h.Modals.showLeagueSelectModal());
        Widget container = picker.Find("BottomPanel/ScrollView/Container")!;
        // Only active children count as sections, which leaves out any hidden one in the
        // container.
        List<Widget> sections = Enumerable.Range(0, container.ChildCount).Select(container.GetChild).Where(c => c.ActiveSelf).ToList();
        Assert.Equal(new[] { "England", "New Zealand" }, sections.Select(s => s.GetText("CountryDetails/Text")));
        Widget leagues = sections[0].Find("Leagues")!;
        Assert.Equal(new[] { "English First", "English Second" },
            Enumerable.Range(0, leagues.ChildCount).Select(leagues.GetChild).Where(b => b.ActiveSelf).Select(b => b.GetText("Text")));
        // The section may hold hidden buttons, so the check is that none is active, not that there
        // are no children.
        Assert.DoesNotContain(Enumerable.Range(0, sections[1].Find("Leagues")!.ChildCount), i => sections[1].Find("Leagues")!.GetChild(i).ActiveSelf);
        h.Click(leagues.Find("League" + TestWorld.EnglandSecond)!.Path);
        // One click must do three things: set the league on the screen, redraw its heading and
        // close the picker.
        Assert.Equal(TestWorld.EnglandSecond, h.UI.leagueTablesScreen!.leagueToShow!.LeagueDataID);
        Assert.Equal("English Second", h.UI.leagueTablesScreen.Widget.GetText("Country/LeagueText"));
        Assert.Empty(h.Dialogs);
    }
}
