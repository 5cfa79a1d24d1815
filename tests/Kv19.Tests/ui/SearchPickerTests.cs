/*
 * Opens each filter picker of the player search on a test world, moves its sliders or clicks its
 * rows, and checks what it reports. ModalController hands choices to the static SearchFilters
 * object; the constructor puts a recorder there and Dispose puts a ClubSearchFilters back. The
 * recorder turns each call into one line of text, so a test can compare both the values and their
 * order. Tests open a picker through Open, which draws it, lets time pass and returns the top
 * dialog. The last test swaps the recorder out to see a choice reach ClubSearchScreen.
 */
namespace kv19.Tests.ui;

/// <summary>The player search's filter pickers, writing into a recording set of filters.</summary>
public sealed class SearchPickerTests : IDisposable
{
    /// <summary>
    /// Records calls in place of the real search screen. Each setter adds one line made of a short
    /// word and its arguments, such as "age 18 18", in the order the picker calls them.
    /// </summary>
    private sealed class Filters : IPlayerSearchFilters
    {
        public readonly List<string> Calls = new();
        public readonly List<int> Chosen = new();
        /// <summary>
        /// No test adds to Chosen, so the position picker sees an empty selection throughout.
        /// </summary>
        public IReadOnlyCollection<int> SelectedPositions => Chosen;
        public void SetPositionToSearch(int position, Widget? button) => Calls.Add("pos " + position);
        public void SetRoleToSearch(int role, string roleName) => Calls.Add("role " + role + " " + roleName);
        public void SetNatToSearch(int associd, string countryName) => Calls.Add("nat " + associd + " " + countryName);
        public void SetRatingToSearch(int minRat, int maxRat) => Calls.Add("rating " + minRat + " " + maxRat);
        public void SetAgeToSearch(int minA, int maxA) => Calls.Add("age " + minA + " " + maxA);
        public void SetValueToSearch(int minA, int maxA) => Calls.Add("value " + minA + " " + maxA);
        /// <summary>
        /// The enum is written by its member name, which gives lines such as "contract
        /// EighteenMonths".
        /// </summary>
        public void SetContractLengthToSearch(Constants.SearchEnquiry searchReq) => Calls.Add("contract " + searchReq);
        public void SetTransferStatusToSearch(int status) => Calls.Add("status " + status);
        public void PopulateLeagues(int associd) => Calls.Add("leagues of " + associd);
        public void SetCountryToSearch(int associd, string countryName) => Calls.Add("country " + associd + " " + countryName);
        public void SetLeagueIdToSearch(int leagueId, string leagueName) => Calls.Add("league " + leagueId + " " + leagueName);
        public void PopulateClubs(LeagueData league) => Calls.Add("clubs of " + league.LeagueID);
        public void SetClubIdToSearch(int clubId, string clubName) => Calls.Add("club " + clubId + " " + clubName);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the translations and the world exist
    /// before the harness starts.
    /// </summary>
    private readonly RealTranslations texts = new();
    private readonly UiHarness h;
    private readonly TestWorld w = TestWorld.Create();
    private readonly Filters filters = new();

    public SearchPickerTests()
    {
        h = UiHarness.Start(game: w.Game);
        // This is static state shared beyond the test, which is why Dispose has to replace it.
        ModalController.SearchFilters = filters;
    }

    public void Dispose()
    {
        ModalController.SearchFilters = new ClubSearchFilters();
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Time is advanced after drawing so that the dialog has finished opening before a test reads
    /// or clicks it.
    /// </summary>
    private Widget Open(Action show)
    {
        h.Draw("a picker", show);
        h.Tick(0.6);
        return h.TopDialog!;
    }

    [Theory]
    [InlineData(0, Constants.SearchEnquiry.FreeAgent)]
    [InlineData(1, Constants.SearchEnquiry.ThreeMonths)]
    [InlineData(3, Constants.SearchEnquiry.TwelveMonths)]
    [InlineData(4, Constants.SearchEnquiry.EighteenMonths)]
    [InlineData(5, Constants.SearchEnquiry.TwentyFourMonths)]
    [InlineData(9, Constants.SearchEnquiry.TwentyFourMonths)]
    [InlineData(-1, Constants.SearchEnquiry.TwentyFourMonths)]
    public void ASliderPositionGivesItsContractLimit(int position, Constants.SearchEnquiry limit)
        => Assert.Equal(limit, ModalController.GetSearchEnquiryEnumValue(position));

    [Fact]
    public void MovingTheMinimumAgeAboveTheMaximumDragsItAlongAndThirtyFiveShowsPlus()
    {
        Widget picker = Open(() => h.Modals.ShowPlayerAgeModal(20, 25));
        Widget content = picker.Find("BottomPanel/Content")!;
        Assert.Equal(("20", "25"), (content.GetText("MinAgeText"), content.GetText("MaxAgeText")));
        // 35 lies above the current maximum of 25, so the maximum must follow to 35 to keep the
        // range in order.
        content.Find("MinAgeSlider")!.Get<Slider>()!.Value = 35;
        Assert.Equal(35, content.Find("MaxAgeSlider")!.Get<Slider>()!.Value);
        Assert.Equal(("35+", "35+"), (content.GetText("MinAgeText"), content.GetText("MaxAgeText")));
        // The same rule the other way round: 18 is below the minimum of 35 and pulls it down, so
        // 18 to 18 is confirmed.
        content.Find("MaxAgeSlider")!.Get<Slider>()!.Value = 18;
        Assert.Equal(18, content.Find("MinAgeSlider")!.Get<Slider>()!.Value);
        h.Click(content.Find("ConfirmBtn")!.Path);
        Assert.Equal("age 18 18", filters.Calls[^1]);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AStoredRangeOutsideTheSlidersShowsTheirEnds()
    {
        Widget picker = Open(() => h.Modals.ShowPlayerRatingModal(10, 150));
        Widget content = picker.Find("BottomPanel/Content")!;
        // 10 is raised to 40 and 150 lowered to 99, the ends of the rating sliders.
        Assert.Equal(("40", "99"), (content.GetText("MinRatingText"), content.GetText("MaxRatingText")));
    }

    [Fact]
    public void TheTopValueShowsPlusOnceMovedAndIsWrittenInPounds()
    {
        // The picker works in thousands: 100 stands for 100000 and 99999 for 99999000, which is
        // the scale of the recorded call at the end.
        Widget picker = Open(() => h.Modals.ShowPlayerValueModal(100, 99999));
        Widget content = picker.Find("BottomPanel/Content")!;
        // On opening, the top value has no plus, because the slider has not been moved yet.
        Assert.Equal(Helpers.GetValueText(99_999_000.0, true), content.GetText("MaxValueText"));
        // The slider already stands at 99999, so it is moved off first; setting the same value
        // again would be no change and the text would not be rewritten.
        content.Find("MaxValueSlider")!.Get<Slider>()!.Value = 99998;
        content.Find("MaxValueSlider")!.Get<Slider>()!.Value = 99999;
        Assert.Equal(Helpers.GetValueText(99_999_000.0, true) + "+", content.GetText("MaxValueText"));
        h.Click(content.Find("ConfirmBtn")!.Path);
        Assert.Equal("value 100000 99999000", filters.Calls[^1]);
    }

    [Fact]
    public void TheContractSliderAtFourReadsEighteenMonthsAndStoresIt()
    {
        Widget picker = Open(() => h.Modals.ShowContractLengthSearchModal(0));
        Widget content = picker.Find("BottomPanel/Content")!;
        Assert.Equal(Translation.GetText("free-agent"), content.GetText("MinLengthText"));
        // Position 4 maps to eighteen months, and the label and the stored filter must agree on
        // that.
        content.Find("MinLengthSlider")!.Get<Slider>()!.Value = 4;
        Assert.Equal(Translation.GetContractSearchEnquiryString(Constants.SearchEnquiry.EighteenMonths), content.GetText("MinLengthText"));
        h.Click(content.Find("ConfirmBtn")!.Path);
        Assert.Equal("contract EighteenMonths", filters.Calls[^1]);
    }

    [Fact]
    public void ANationalityNeedsTwentyFivePlayersTheLowestIdToo()
    {
        Game game = w.Game;
        // Overwrites countries 1 and 2, so that one has exactly enough players and the other one
        // too few. ID 1 is used for the passing country to show that the lowest ID is not left
        // out.
        game.g_CountryData[1] = new CountryData { Code = "SCO", Name = "Scotland", Nationality = "Scottish", Continent = 1 };
        game.g_CountryData[2] = new CountryData { Code = "WAL", Name = "Wales", Nationality = "Welsh", Continent = 1 };
        int next = 900_000;
        void Players(int country, int n)
        {
            // C# evaluates the index before the right-hand side, so the key and PlayerDataID are
            // the same number and next moves on afterwards.
            for (int i = 0; i < n; i++) game.g_PlayerData[next] = new PlayerData { PlayerDataID = next++, CountryDataID = (short)country };
        }
        // 25 players is the smallest number that gets a nationality offered; 24 is one short.
        Players(1, 25);
        Players(2, 24);
        List<(int Country, string Nationality, string Code)> offered = ModalController.NationalitiesToOffer();
        Assert.Contains(offered, o => o.Code == "SCO");
        Assert.DoesNotContain(offered, o => o.Code == "WAL");
        // The offered list must already be in ordinal order of nationality, so sorting it again
        // changes nothing.
        Assert.Equal(offered.Select(o => o.Nationality).OrderBy(n => n, StringComparer.Ordinal), offered.Select(o => o.Nationality));

        Widget picker = Open(() => h.Modals.ShowPlayerNatModal());
        string scottish = CountryData.GetNationality(1);
        Widget row = picker.Find("BottomPanel/ScrollView/Content/" + scottish)!;
        Assert.Equal(Flags.CountryFlag("SCO"), row.Find("Image")!.Get<Image>()!.Sprite);
        // Row positions are read next, so the layout has to be brought up to date first.
        Layout.EnsureUpToDate();
        // Brings the row to the top of the list, since a click needs it in view.
        row.GetInParent<ScrollView>()!.ScrollBy(new System.Numerics.Vector2(0, row.Rect.Y));
        h.Click(row.Path);
        Assert.Equal("nat 1 " + scottish, filters.Calls[^1]);
    }

    [Fact]
    public void ThePositionPickerColoursOnlyAnyWithNothingChosenAndCanLockTheKeeper()
    {
        Widget picker = Open(() => h.Modals.ShowPlayerPosModal(true));
        Widget content = picker.Find("BottomPanel/ScrollView/Content")!;
        Assert.Equal(ModalController.SelectedFilterColour, content.Find("AnyBtn")!.Get<Image>()!.Color);
        // The 18 children include the Any button; the positions checked below start at child 2.
        Assert.Equal(18, content.ChildCount);
        // Child index and position number are not the same thing: child 2 carries the text of
        // position 1, while child 4 reports position 4. Use the button's own number when changing
        // this list.
        Assert.Equal(Helpers.GetPlayerPositionString(1), content.GetChild(2).GetText(""));
        // The argument true passed on opening is what locks the keeper's button.
        Assert.False(content.GetChild(2).Get<Button>()!.Interactable);
        // Range(2, 16) covers children 2 to 17, so every position button is checked for not being
        // coloured.
        Assert.All(Enumerable.Range(2, 16).Select(content.GetChild), b => Assert.NotEqual(ModalController.SelectedFilterColour, b.Get<Image>()!.Color));
        h.Click(content.GetChild(4).Path);
        Assert.Equal("pos 4", filters.Calls[^1]);
        // Unlike the other list pickers here, this one stays open after a choice.
        Assert.Same(picker, h.TopDialog);
    }

    [Theory]
    [InlineData("Any", 0)]
    [InlineData("TransferListed", 2)]
    [InlineData("FreeAgent", 4)]
    public void ATransferStatusIsWrittenBackAndThePickerCloses(string button, int value)
    {
        // The number stored depends on the button and not on its place in this table: the values
        // skip from 0 to 2 to 4, and LoanListed gives 3 in the last test.
        Widget picker = Open(() => h.Modals.ShowTransferStatusModal());
        h.Click(picker.Find("BottomPanel/ScrollView/Content/" + button)!.Path);
        Assert.Equal("status " + value, filters.Calls[^1]);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void TheCountryPickerListsPopularCountriesAlphabeticallyAndAChoiceFillsTheLeagues()
    {
        // Adds one popular and one unpopular country: Andorra must sort ahead of England and
        // Spain, and Hidden must not appear.
        w.Game.g_CountryData[30] = new CountryData { Code = "AND", Name = "Andorra", Nationality = "Andorran", Continent = 1, Popular = true };
        w.Game.g_CountryData[31] = new CountryData { Code = "XXX", Name = "Hidden", Nationality = "Hidden", Continent = 1, Popular = false };
        Widget picker = Open(() => h.Modals.ShowCountryModal());
        Widget content = picker.Find("BottomPanel/ScrollView/Content")!;
        // Inactive children are left out, so only rows a player could see are compared.
        List<string> names = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(r => r.ActiveSelf).Select(r => r.GetText("")!).ToList();
        Assert.Equal(new[] { CountryData.GetName(30), CountryData.GetName(TestWorld.England), CountryData.GetName(TestWorld.Spain) }, names);
        h.Click(content.Find("Country ESP")!.Path);
        // The leagues are filled before the country is set, and comparing the whole list also
        // shows that nothing else was called.
        Assert.Equal(new[] { "leagues of " + TestWorld.Spain, "country " + TestWorld.Spain + " " + CountryData.GetName(TestWorld.Spain) }, filters.Calls);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void ALeagueChoiceSetsTheLeagueAndFillsItsClubs()
    {
        var leagues = new OrderedDictionary<int, LeagueData> { [TestWorld.EnglandTop] = w.Game.g_LeagueData[TestWorld.EnglandTop] };
        Widget picker = Open(() => h.Modals.ShowLeaguesModal(leagues));
        h.Click(picker.Find("BottomPanel/ScrollView/Content/League" + TestWorld.EnglandTop)!.Path);
        // Here the order is the reverse of the country picker: the league is set first, then its
        // clubs are filled.
        Assert.Equal(new[] { "league " + TestWorld.EnglandTop + " English First", "clubs of " + TestWorld.EnglandTop }, filters.Calls);
    }

    [Theory]
    [InlineData("AnyBtn", "club 0 Any")]
    [InlineData("Club2", "club 2 Brookvale United")]
    public void TheClubPickerSetsAClubOrAnyWithClubZero(string row, string call)
    {
        // Brookvale has ID 2, which is why its row is called Club2. The Any row is added by the
        // picker and reports club 0.
        var clubs = new OrderedDictionary<int, Club> { [TestWorld.Ashford] = w.Game.g_ClubData[TestWorld.Ashford], [TestWorld.Brookvale] = w.Game.g_ClubData[TestWorld.Brookvale] };
        Widget picker = Open(() => h.Modals.ShowClubsModal(clubs));
        h.Click(picker.Find("BottomPanel/ScrollView/Content/" + row)!.Path);
        // Single throws if the choice made more than one call.
        Assert.Equal(call, filters.Calls.Single());
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void WithoutATestsFiltersTheChoicesGoToThePlayerSearchScreen()
    {
        // Replaces the recorder installed by the constructor, so the choice takes the real route
        // into the static search fields.
        ModalController.SearchFilters = new ClubSearchFilters();
        int before = ClubSearchScreen.transferStatus;
        try
        {
            Widget picker = Open(() => h.Modals.ShowTransferStatusModal());
            h.Click(picker.Find("BottomPanel/ScrollView/Content/LoanListed")!.Path);
            Assert.Equal(3, ClubSearchScreen.transferStatus);
        }
        finally
        {
            // transferStatus is static and would carry the chosen 3 into later tests, so the old
            // value is put back even when an assertion fails.
            ClubSearchScreen.transferStatus = before;
        }
    }
}
