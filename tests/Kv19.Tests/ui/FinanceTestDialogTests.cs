/*
 * Checks the finance test dialog by reading its widgets and comparing them with figures taken
 * straight from the game's own data. OpenOver, shared by both classes, starts a UiHarness on a
 * seeded world, draws the in-game interface and then opens the dialog over it. The tests then set
 * dropdowns or click paths, and read back the cloned rows through Copies. xUnit builds a new
 * instance for each test case, so a test may rename a division or leave a dropdown changed without
 * touching the next one.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The developers' finance and rating test dialog over a running career.</summary>
public sealed class FinanceTestDialogTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7);
    /// <summary>
    /// Set in the constructor, because a field initialiser cannot read another instance field such
    /// as game.
    /// </summary>
    private readonly UiHarness h;
    private const string Clubs = "FinancesTestModal(Clone)/BottomPanel/Clubs";

    public FinanceTestDialogTests() => h = OpenOver(game);

    // The in-game interface over the career, then the dialog on it, as the debug menu opens it.
    internal static UiHarness OpenOver(Game game)
    {
        UiHarness h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        h.Draw("the test dialog", () => h.Modals.ShowFinanceTestModal());
        // Lets time pass for the dialog's opening before a caller reads its rows or clicks in it.
        h.Tick(0.6);
        return h;
    }

    public void Dispose()
    {
        // The harness goes first and the save folder last, the reverse of the order in which they
        // were made.
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Looked up at each use, so after the dialog is opened a second time the helpers read the new
    /// one.
    /// </summary>
    private Widget Dialog => h.TopDialog!;

    /// <summary>
    /// Takes direct children only and picks them by the name a cloned row gets, which leaves out
    /// other children such as the Header in the players list.
    /// </summary>
    private static List<Widget> Copies(Widget parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => c.Name == "Container(Clone)").ToList();

    private List<Widget> Rows(string list) => Copies(Dialog.Find("BottomPanel/Clubs/" + list)!);

    [Fact]
    public void ItListsEveryDivisionAndCostsTheFirstOnesClubsBestFirst()
    {
        Assert.Equal("Test Finances", h.Text("FinancesTestModal(Clone)/TopPanel"));
        Dropdown divisions = Dialog.Find("BottomPanel/Clubs/Dropdown")!.Get<Dropdown>()!;
        // Ascending ids match the order of the dropdown's options, so option 0 is the division
        // with the lowest id and is the one shown on opening.
        List<int> ids = game.g_LeagueData.Keys.OrderBy(k => k).ToList();
        Assert.Equal(ids.Count, divisions.Options.Count);
        short firstClub = League.GetClubsByValue(ids[0])[0];
        // The option text is the country code, a colon, two spaces and the division's name; the
        // country is that of the division's first club.
        Assert.Equal(CountryData.GetCode(Club.GetCountryDataID(firstClub)) + ":  " + LeagueData.GetName(ids[0]), divisions.Options[0]);

        List<Widget> rows = Rows("Rows");
        List<short> clubs = League.GetClubsByValue(ids[0]);
        Assert.Equal(clubs.Count, rows.Count);
        // Compares the names in sequence, so the order is tested too. OrderByDescending is stable:
        // clubs with equal ratings keep their order from GetClubsByValue.
        Assert.Equal(clubs.OrderByDescending(c => Club.GetAverageRating(c)).Select(Club.GetName), rows.Select(r => r.Find("ClubName")!.Get<Text>()!.Value));
        Assert.Equal("League rating: " + LeagueData.GetRating(ids[0]).ToString(CultureInfo.InvariantCulture), h.Text(Clubs + "/LeagueRating"));

        short top = clubs.OrderByDescending(c => Club.GetAverageRating(c)).First();
        ModalController.TestFinances f = ModalController.CalcTestFinances(top);
        Assert.Equal(Helpers.GetValueText(f.Income - f.Outgoings, true), rows[0].Find("ProfitLoss")!.Get<Text>()!.Value);
        // The format drops trailing zeros, so 62.50 reads "62.5%".
        Assert.Equal(f.WagePercentage.ToString("#.##", CultureInfo.InvariantCulture) + "%", rows[0].Find("WagePercentage")!.Get<Text>()!.Value);
        Assert.DoesNotContain(Dialog.GetAllInChildren<Text>(includeInactive: false), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero fixtures count as 20 home games, while any other number here is taken as it is. The
    /// last value is half the home games in whole numbers: 7 gives 3 and 19 gives 9.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10)]
    [InlineData(7, 7, 3)]
    [InlineData(19, 19, 9)]
    public void HomeGamesCostTheGateAndHalfOfThemRoundedDownTheMerchandiseAndGround(int fixtures, int homeGames, int halves)
    {
        short club = League.GetClubsByValue(game.g_LeagueData.Keys.Min())[0];
        ModalController.TestFinances f = ModalController.CalcTestFinances(club, fixtures);
        Assert.Equal(homeGames, f.HomeGames);
        int gate = Club.GetAttendance(club, game.CurrentDate) * Economy.CalcClubTicketPrice(club, game.CurrentDate);
        Assert.Equal((double)gate * halves, f.Merchandise);
        // Ground upkeep is 23 per cent of the gate for each of the halved games, taken twice: a
        // gate of 1000 over 3 games costs 2 * 690 = 1380.
        Assert.Equal(2 * (gate * 0.23 * halves), f.GroundMaintenance, 6);
        // Season ticket money is taken out of the gate total, so Tickets and SeasonTickets
        // together make up homeGames * gate.
        Assert.Equal(homeGames * gate - f.SeasonTickets, f.Tickets);
        // Expenses are 13 per cent of 52 times Wages: Wages of 1000 gives 52000, and 6760 on top.
        // Outgoings below adds both to the ground upkeep.
        Assert.Equal(52.0 * f.Wages * 0.13, f.Expenses, 6);
        Assert.Equal(52.0 * f.Wages + f.Expenses + f.GroundMaintenance, f.Outgoings, 6);
    }

    [Fact]
    public void TheLaterOfTwoDivisionsThatReadAlikeIsTheOneShown()
    {
        List<int> ids = game.g_LeagueData.Keys.OrderBy(k => k).ToList();
        int first = ids[0];
        // The twin needs the same association as well as the same name, because the option text
        // also carries the country code. Skipping the first of the ascending ids makes it the
        // later of the two.
        int twin = ids.Skip(1).First(id => game.g_LeagueData[id].AssociationID == game.g_LeagueData[first].AssociationID);
        game.g_LeagueData[twin].Name = game.g_LeagueData[first].Name;
        // The options were built before the renaming, so the dialog has to be opened again to hold
        // two equal texts.
        h.Draw("the dialog again", () => h.Modals.ShowFinanceTestModal());
        h.Tick(0.6);
        // Both sides are sorted by name, since only which division is listed matters here and not
        // the order of its clubs.
        Assert.Equal(League.GetClubsByValue(twin).Select(Club.GetName).OrderBy(n => n, StringComparer.Ordinal),
            Rows("Rows").Select(r => r.Find("ClubName")!.Get<Text>()!.Value).OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void TheContinentSearchRatesTheTiersDivisionsAndAnEmptyTierListsNothing()
    {
        h.Click(Clubs + "/ContSearchBtn");
        // With its dropdowns untouched the search covers continent 1 and first divisions only, so
        // the expected rows are counted by the same two conditions.
        List<int> european = game.GetCountriesFromContinent(1)
            .SelectMany(c => game.g_LeagueData.Where(l => l.Value.AssociationID == c && l.Value.Division == 1).Select(l => l.Key)).ToList();
        Assert.NotEmpty(european);
        List<Widget> rows = Rows("Ratings");
        Assert.Equal(european.Count, rows.Count);
        Assert.False(h.IsActive(Clubs + "/LeagueRating"));
        Assert.False(h.IsActive(Clubs + "/Rows"));

        // A rating row leads back to that division's finances.
        h.Click(Clubs + "/Ratings/Container(Clone)/FinanceBtn");
        Assert.True(h.IsActive(Clubs + "/Rows"));
        Assert.NotEmpty(Rows("Rows"));

        // The dropdown's index is the continent number less one, so 5 asks for continent 6.
        Dialog.Find("BottomPanel/Clubs/CountryDropdown")!.Get<Dropdown>()!.Value = 5;
        Dialog.Find("BottomPanel/Clubs/TierDropdown")!.Get<Dropdown>()!.Value = 4;
        h.Click(Clubs + "/ContSearchBtn");
        Assert.Empty(Rows("Ratings"));
        // The finance rows were filled by the click on FinanceBtn above, so this shows that a new
        // search clears them even when it finds nothing.
        Assert.Empty(Rows("Rows"));
    }

    [Fact]
    public void APlayersButtonListsTheSquadOverTheClubsAndBackReturns()
    {
        Widget first = Rows("Rows")[0];
        short club = game.g_ClubData.Keys.First(c => Club.GetName(c) == first.Find("ClubName")!.Get<Text>()!.Value);
        h.Click(Clubs + "/Rows/Container(Clone)/PlayersBtn");
        // The club panel is hidden while the squad is listed, and the squad's panel is a clone
        // that exists only until the back button is clicked.
        Assert.False(h.IsActive(Clubs));
        Widget list = Dialog.Find("BottomPanel/Players(Clone)/ScrollView/Viewport/Rows")!;
        List<Widget> players = Copies(list);
        Assert.Equal(Club.GetPlayers(club).Count, players.Count);
        int p = Club.GetPlayers(club)[0];
        Assert.Equal(Player.GetName(p), players[0].Find("PlayerName")!.Get<Text>()!.Value);
        Assert.Equal(PlayerData.Get(p).InDecline ? "True" : "False", players[0].Find("Peaked")!.Get<Text>()!.Value);

        h.Click("FinancesTestModal(Clone)/BottomPanel/Players(Clone)/ScrollView/Viewport/Rows/Header/BackBtn");
        Assert.True(h.IsActive(Clubs));
        Assert.Null(Dialog.Find("BottomPanel/Players(Clone)"));
    }
}

/// <summary>The test dialog over the full world, whose divisions stand on every continent.</summary>
public sealed class FinanceTestContinentTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7, full: true);
    private readonly UiHarness h;

    public FinanceTestContinentTests() => h = FinanceTestDialogTests.OpenOver(game);

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void TheContinentChoiceFollowsTheDivisionShownAndItsSearchRatesThatContinent()
    {
        Dropdown divisions = h.TopDialog!.Find("BottomPanel/Clubs/Dropdown")!.Get<Dropdown>()!;
        Dropdown continents = h.TopDialog!.Find("BottomPanel/Clubs/CountryDropdown")!.Get<Dropdown>()!;
        int[] ids = game.g_LeagueData.Keys.OrderBy(k => k).ToArray();
        // Reads the continent from the division's first club, so it fails on a division without
        // clubs; the searches below test Count first for that reason.
        int Continent(int division) => CountryData.GetContinent(Club.GetCountryDataID(League.GetClubsByValue(division)[0]));
        // Positions in the sorted ids double as dropdown indexes. FindIndex gives -1 when nothing
        // matches, which the assertion below turns into a readable failure.
        int far = Array.FindIndex(ids, d => League.GetClubsByValue(d).Count > 0 && Continent(d) > 1);
        int near = Array.FindIndex(ids, d => League.GetClubsByValue(d).Count > 0 && Continent(d) == 1);
        Assert.True(far >= 0 && near >= 0, "the world holds divisions in and outside Europe");
        Assert.Equal(Continent(ids[0]) - 1, continents.Value);

        // Going from far to near forces the continent choice to change at least once, so a
        // dropdown that stayed put would fail.
        foreach (int at in new[] { far, near })
        {
            divisions.Value = at;
            Assert.Equal(Continent(ids[at]) - 1, continents.Value);
            Assert.Equal(ModalController.FinanceTestContinents[Continent(ids[at]) - 1], h.TopDialog!.Find("BottomPanel/Clubs/CountryDropdown/Label")!.Get<Text>()!.Value);
        }
        // The loop ended on the near division, so the far one is chosen again before its continent
        // is searched.
        divisions.Value = far;
        h.Click("FinancesTestModal(Clone)/BottomPanel/Clubs/ContSearchBtn");
        Assert.Contains(Enumerable.Range(0, h.TopDialog!.Find("BottomPanel/Clubs/Ratings")!.ChildCount).Select(h.TopDialog!.Find("BottomPanel/Clubs/Ratings")!.GetChild).Where(c => c.Name == "Container(Clone)"), r => r.Find("LeagueName")!.Get<Text>()!.Value.EndsWith(LeagueData.GetName(ids[far]), StringComparison.Ordinal));
    }
}
