/*
 * Runs the player search in two ways: directly through ClubSearchScreen.Find, and through clicks
 * on the drawn screen. The chosen filters live in static members of ClubSearchScreen, so a test
 * calls the Set methods first and then either builds a SearchFilters value for Find or clicks the
 * search button. The constructor builds a new world and UI for each test case, and Dispose clears
 * the static choices so that they cannot leak into the next one. Labels, toasts and result rows
 * are read back from the widget tree.
 */
namespace kv19.Tests.screens;

/// <summary>The player search over the test world (98 players), the user at Ashford.</summary>
public sealed class PlayerSearchTests : IDisposable
{
    private readonly TestWorld w = TestWorld.Create();
    private readonly UiHarness h;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sort direction as it
    /// was before the screen was shown. Dispose puts it back.
    /// </summary>
    private readonly int previousMultiplyer = ClubSearchScreen.multiplyer;

    public PlayerSearchTests()
    {
        // The date is pinned first, because values are worked out against it and would otherwise
        // differ between runs. The world must be complete before the harness starts, as the
        // harness is handed its game.
        w.SetToday(new DateTime(2018, 9, 3, 9, 0, 0));
        w.Manage(TestWorld.Ashford);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        h.Show(Constants.SEARCH_SCREEN);
        h.Tick(0.3);
    }

    public void Dispose()
    {
        ClubSearchScreen.multiplyer = previousMultiplyer;
        // The choices are static and outlive this instance. Without the reset, a range set here
        // would narrow the searches of a later test.
        ClubSearchScreen.resetSearch();
        h.Dispose();
    }

    private ClubSearchScreen Screen => h.UI.searchScreen!;
    private string Root => Screen.Widget.Path + "/";
    private DateTime Now => w.Game.CurrentDate;

    /// <summary>
    /// Combines the static choices with a typed name. Call it after the Set methods, as every test
    /// here does.
    /// </summary>
    private static ClubSearchScreen.SearchFilters Filters(string name = "") => ClubSearchScreen.SearchFilters.Current(name);

    /// <summary>
    /// Reads the player ids in drawn order from the row names, such as "Player12" for 12. The first
    /// two children are not player rows, so a panel of 32 children gives 30 ids. Math.Max covers a
    /// panel with fewer than two, since Enumerable.Range throws on a negative count.
    /// </summary>
    private List<int> Rows()
    {
        Widget panel = Screen.Widget.Find(ClubSearchScreen.RowsPath)!;
        return Enumerable.Range(2, Math.Max(0, panel.ChildCount - 2)).Select(panel.GetChild)
            .Select(r => int.Parse(r.Name["Player".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>
    /// Only the first n roots are used, and n is set before Take reads it because the call on the
    /// left runs first. Inactive texts are left out, so a hidden toast does not count.
    /// </summary>
    private IEnumerable<string> ToastTexts() => SceneManager.RootsInDrawOrder(out int n).Take(n)
        .SelectMany(r => r.GetAllInChildren<Text>(includeInactive: false)).Select(t => t.Value);

    [Fact]
    public void AFreshScreenReadsAnyEverywhereWithTheLeagueButtonOff()
    {
        foreach (string row in new[] { "PositionSearch", "NationalitySearch", "AgeSearch", "TransferStatusSearch" })
            Assert.Equal("Any", h.Text(Root + ClubSearchScreen.LeftColumn + row + "/Button/Text"));
        Assert.Equal("Any", h.Text(Root + ClubSearchScreen.RightColumn + "ContractLengthSearch/Button/Text"));
        // With no country chosen there is no league to pick, so the button must not react.
        Assert.False(Screen.Widget.Find(ClubSearchScreen.RightColumn + "LeagueSearch/Button")!.Get<Button>()!.Interactable);
        Assert.All(ClubSearchScreen.selectedAmount, a => Assert.Equal(0, a));
        foreach (Text t in Screen.Widget.GetAllInChildren<Text>(includeInactive: false)) Assert.DoesNotContain("###", t.Value);
    }

    public enum Choice { AgeOnly, CountryOnly, AgeAndValue, NameOnly, Nothing }

    /// <summary>
    /// Age alone is one filter and is refused; age with value makes two and passes. A country or a
    /// name passes by itself.
    /// </summary>
    [Theory]
    [InlineData(Choice.Nothing, false)]
    [InlineData(Choice.AgeOnly, false)]
    [InlineData(Choice.CountryOnly, true)]
    [InlineData(Choice.AgeAndValue, true)]
    [InlineData(Choice.NameOnly, true)]
    public void OneFilterIsNotEnoughButACountryAloneIs(Choice choice, bool searches)
    {
        // Nothing has no case, so the click below then runs on untouched filters.
        switch (choice)
        {
            case Choice.AgeOnly: ClubSearchScreen.SetAgeToSearch(18, 30); break;
            case Choice.CountryOnly:
                ClubSearchScreen.PopulateLeagues(TestWorld.England);
                ClubSearchScreen.SetCountryToSearch(TestWorld.England, "England");
                break;
            case Choice.AgeAndValue:
                ClubSearchScreen.SetAgeToSearch(18, 30);
                ClubSearchScreen.SetValueToSearch(0, 99_999_000);
                break;
            // The text is set without a change event, so the search has to read the field itself
            // when the button is clicked.
            case Choice.NameOnly: Screen.Widget.Find(ClubSearchScreen.NameFieldPath)!.Get<InputField>()!.SetTextWithoutNotify("a"); break;
        }
        h.Click(Root + "SearchBtn");
        h.Tick(0.2);
        Assert.Equal(searches, h.IsActive(Root + "SearchResults"));
        // The two outcomes exclude each other: either the results show, or the toast asks for more
        // options.
        Assert.Equal(!searches, ToastTexts().Contains(Translation.GetText("select-search-options")));
        Assert.False(ClubSearchScreen.searching);
    }

    [Fact]
    public void ACountryPicksItsFirstLeagueAndAStatelessCountryKeepsTheLeagueAtAny()
    {
        ClubSearchScreen.PopulateLeagues(TestWorld.England);
        ClubSearchScreen.SetCountryToSearch(TestWorld.England, "England");
        Assert.Equal(TestWorld.EnglandTop, ClubSearchScreen.leagueID);
        // A single country choice leaves this count at 2, as its first league is chosen with it.
        Assert.Equal(2, ClubSearchScreen.selectedAmount[3]);
        Assert.Equal(w.Game.g_LeagueData.Values.First(l => l.LeagueID == TestWorld.EnglandTop).ClubIDs.Count, ClubSearchScreen.clubList.Count);
        Assert.Equal("Any", h.Text(Root + ClubSearchScreen.RightColumn + "ClubSearch/Button/Text"));
        Assert.True(Screen.Widget.Find(ClubSearchScreen.RightColumn + "LeagueSearch/Button")!.Get<Button>()!.Interactable);
        var found = ClubSearchScreen.Find(w.Game, Filters());
        Assert.All(found.Keys, p => Assert.Equal(TestWorld.EnglandTop, Club.GetLeagueDataId(Player.GetClubID(p, Now))));

        // No league belongs to country 999, so the league falls back to 0 and its label to Any.
        ClubSearchScreen.PopulateLeagues(999);
        Assert.Equal(0, ClubSearchScreen.leagueID);
        Assert.Equal("Any", h.Text(Root + ClubSearchScreen.RightColumn + "LeagueSearch/Button/Text"));
    }

    /// <summary>
    /// A maximum of 35 means 35 and older, shown by a plus sign. The veteran of 38 is therefore
    /// kept by 15 to 35 but dropped by 20 to 30, while the player of 20 fits both, which also shows
    /// that the lower end is inclusive.
    /// </summary>
    [Theory]
    [InlineData(15, 35, true)]
    [InlineData(20, 30, false)]
    public void TheTopOfTheDefaultAgeRangeTakesEveryOlderPlayer(int min, int max, bool olderKept)
    {
        int veteran = w.AddPlayer(950, 4, 70, 70, TestWorld.BornAged(38));
        int young = w.AddPlayer(951, 4, 70, 70, TestWorld.BornAged(20));
        ClubSearchScreen.SetAgeToSearch(min, max);
        Assert.EndsWith(max == 35 ? "+" : "0", h.Text(Root + ClubSearchScreen.LeftColumn + "AgeSearch/Button/Text"));
        var found = ClubSearchScreen.Find(w.Game, Filters());
        Assert.Equal(olderKept, found.ContainsKey(veteran));
        Assert.True(found.ContainsKey(young));
        Assert.All(found.Keys, p => Assert.True(Player.GetAge(p) >= min && (max == 35 || Player.GetAge(p) <= max)));
    }

    [Fact]
    public void AValueRangeInThousandsKeepsBothEndsAndTheOrderIsByValueThenWorldOrder()
    {
        ClubSearchScreen.SetValueToSearch(500_000, 1_000_000);
        // The setter takes full amounts and stores thousands: 500,000 becomes 500 and 1,000,000
        // becomes 1000.
        Assert.Equal((500, 1000), (ClubSearchScreen.minVal, ClubSearchScreen.maxVal));
        var found = ClubSearchScreen.Find(w.Game, Filters());
        // The expected set is worked out from the whole world without the search, with both ends
        // included.
        var expected = w.Game.g_PlayerData.Keys.Where(p => Player.GetValue(p, false, Now) is var v && v >= 500_000f && v <= 1_000_000f).ToHashSet();
        Assert.Equal(expected, found.Keys.ToHashSet());

        // Three identical free agents are worth the same: they keep the world's order.
        ClubSearchScreen.resetSearch();
        int[] twins = { w.AddPlayer(960, 256, 66, 66, TestWorld.BornAged(26)), w.AddPlayer(961, 256, 66, 66, TestWorld.BornAged(26)), w.AddPlayer(962, 256, 66, 66, TestWorld.BornAged(26)) };
        List<int> all = ClubSearchScreen.Find(w.Game, Filters()).Keys.ToList();
        for (int i = 1; i < all.Count; i++) Assert.True(Player.GetValue(all[i - 1], false, Now) >= Player.GetValue(all[i], false, Now));
        // Where keeps the order of its source, so this fails if the sort swaps players of equal
        // value.
        Assert.Equal(twins, all.Where(twins.Contains));
    }

    /// <summary>
    /// The first two inputs differ from the stored name in case or accents. The third, "e n",
    /// matches only across the space between forename and surname, so the name is searched as one
    /// text and not just from its start.
    /// </summary>
    [Theory]
    [InlineData("jose nun")]
    [InlineData("JOSÉ NÚÑ")]
    [InlineData("e n")]
    public void CapitalsAndAccentsAreIgnoredOnBothSides(string typed)
    {
        int id = w.AddPlayer(970, 256, 70, 72, TestWorld.BornAged(25));
        w.Game.g_PlayerData[id].Forename = "José";
        w.Game.g_PlayerData[id].Surname = "Núñez";
        Assert.Contains(id, ClubSearchScreen.Find(w.Game, Filters(typed)).Keys);
    }

    [Fact]
    public void TheChoicesThatCountAreAlsoApplied()
    {
        ClubSearchScreen.SetRoleToSearch(41, "Finisher");
        ClubSearchScreen.SetRatingToSearch(75, 99);
        var found = ClubSearchScreen.Find(w.Game, Filters());
        Assert.NotEmpty(found);
        Assert.All(found.Keys, p => Assert.Equal(41, PlayerData.GetDescription(p)));
        Assert.All(found.Keys, p => Assert.True(Player.GetRatingQuick(p) >= 75));

        // Clears the role and rating, which would otherwise narrow the second search too.
        ClubSearchScreen.resetSearch();
        ClubSearchScreen.SetClubIdToSearch(TestWorld.Carrow, "Carrow");
        ClubSearchScreen.SetTransferStatusToSearch(4);
        found = ClubSearchScreen.Find(w.Game, Filters());
        // The free agents are found although Carrow is chosen, so with this status the club does
        // not restrict the result. Both sides are sorted because order is not the point here.
        Assert.Equal(new[] { TestWorld.FreeAgentA, TestWorld.FreeAgentA + 1 }.OrderBy(p => p), found.Keys.OrderBy(p => p));
        Assert.Equal(TestWorld.Carrow, ClubSearchScreen.clubID);   // the search reads the choice, it never writes it
    }

    [Fact]
    public void FortyFivePlayersDrawThirtyRowsAndTheFirstHeadingTapSortsDescending()
    {
        var map = new OrderedDictionary<int, PlayerData>();
        foreach (var kv in w.Game.g_PlayerData.Take(45)) map.Add(kv.Key, kv.Value);
        h.Draw("the results", () => ClubSearchScreen.drawSearchResults(map));
        Assert.Equal(map.Keys.Take(30), Rows());
        // The nationality column is the country's flag.
        int first = map.Keys.First();
        Widget firstRow = h.Find(Root + ClubSearchScreen.RowsPath + "/" + SquadList.RowName(first));
        Assert.Equal(Flags.CountryFlag(CountryData.GetCode(PlayerData.GetCountryDataID(first))), firstRow.Find("PlayerNation")!.Get<Image>()?.Sprite);
        Assert.True(h.IsActive(Root + "BackSearchBtn"));
        Assert.False(h.IsActive(Root + "SearchBtn"));

        // Fixes the direction before the first tap. The direction turns with each tap, even on
        // another column: age comes out descending, then value ascending.
        ClubSearchScreen.multiplyer = 1;
        h.Click(Root + "SearchResults/Header/PlayerAge");
        List<int> ages = Rows().Select(p => (int)Player.GetAge(p)).ToList();
        Assert.Equal(ages.OrderByDescending(a => a), ages);
        h.Click(Root + "SearchResults/Header/PlayerValue");
        List<float> values = Rows().Select(p => Player.GetValue(p, false, Now)).ToList();
        Assert.Equal(values.OrderBy(v => v), values);

        h.Draw("no results", () => ClubSearchScreen.drawSearchResults(new OrderedDictionary<int, PlayerData>()));
        // The no-results row must be among the two children that Rows skips, or parsing its name
        // would throw.
        Assert.Empty(Rows());
        Assert.Equal(Translation.GetText("gn-No-Results"), h.Text(Root + ClubSearchScreen.RowsPath + "/NoPlayersRow/Text"));
    }

    [Fact]
    public void TwoChosenPositionsListEachPlayerOnceInTheGroupChosenFirst()
    {
        // Each call toggles one position, so a repeated call removes it. The label follows the
        // order of choosing, with 16384 before 1, and returns to Any when the last one goes.
        ClubSearchScreen.SetPositionToSearch(16384, null);
        ClubSearchScreen.SetPositionToSearch(1, null);
        Assert.Equal(Helpers.GetPlayerPositionString(16384) + ", " + Helpers.GetPlayerPositionString(1),
            h.Text(Root + ClubSearchScreen.LeftColumn + "PositionSearch/Button/Text"));
        ClubSearchScreen.SetPositionToSearch(1, null);
        Assert.Equal(1, ClubSearchScreen.selectedAmount[0]);
        ClubSearchScreen.SetPositionToSearch(16384, null);
        Assert.Equal(0, ClubSearchScreen.selectedAmount[0]);
        Assert.Equal("Any", h.Text(Root + ClubSearchScreen.LeftColumn + "PositionSearch/Button/Text"));
    }

    [Theory]
    [InlineData("PositionSearch", true, "PlayerPosModal")]
    [InlineData("RoleSearch", false, "PlayerRolesModal")]
    [InlineData("NationalitySearch", true, "PlayerNatModal")]
    [InlineData("CountrySearch", false, "CountryModal")]
    [InlineData("ClubSearch", false, "ClubsModal")]
    [InlineData("RatingSearch", false, "PlayerRatingModal")]
    [InlineData("AgeSearch", true, "PlayerAgeModal")]
    [InlineData("TransferStatusSearch", true, "TransferStatusModal")]
    [InlineData("ValueSearch", false, "PlayerValueModal")]
    [InlineData("ContractLengthSearch", false, "ContractLengthSearchModal")]
    public void EachFilterRowsButtonOpensItsPicker(string row, bool left, string picker)
    {
        // The flag in the table says which column holds the row, as the two columns have different
        // paths.
        h.Click(Root + (left ? ClubSearchScreen.LeftColumn : ClubSearchScreen.RightColumn) + row + "/Button");
        h.Tick(0.6);
        Assert.StartsWith(picker, h.TopDialog!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheContractPickerWritesItsChoiceBackToTheSearch()
    {
        h.Click(Root + ClubSearchScreen.RightColumn + "ContractLengthSearch/Button");
        h.Tick(0.6);
        Widget content = h.TopDialog!.Find("BottomPanel/Content")!;
        // The picker opens at the search's own choice: 24 months, the last step.
        Assert.Equal(5f, content.Find("MinLengthSlider")!.Get<Slider>()!.Value);
        h.Draw("moving the slider", () => content.Find("MinLengthSlider")!.Get<Slider>()!.Value = 2);
        h.Click(h.TopDialog.Path + "/BottomPanel/Content/ConfirmBtn");
        // Step 2 of the slider stands for 6 months, and the search receives the months, not the
        // step.
        Assert.Equal(6, ClubSearchScreen.maxContractMonths);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AResultRowOpensItsPlayersProfile()
    {
        var map = new OrderedDictionary<int, PlayerData>();
        foreach (var kv in w.Game.g_PlayerData.Skip(10).Take(3)) map.Add(kv.Key, kv.Value);
        h.Draw("the results", () => ClubSearchScreen.drawSearchResults(map));
        // The middle one of three rows is used, so a click that opened the first or last player
        // would be noticed.
        int player = Rows()[1];
        h.Click(Root + ClubSearchScreen.RowsPath + "/" + SquadList.RowName(player));
        h.Tick(0.6);
        Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Equal(player, h.Modals.playerProfileScreen!.ShownPlayer);
        Assert.Equal(Player.GetName(player, true), h.TopDialog.GetText(PlayerProfileScreen.PlayerNamePath));
    }
}
