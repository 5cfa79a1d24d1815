/*
 * Drives the new-game flow through clicks: start screen, country picker, club picker, then Take
 * Control. A test first calls OpenCountryPicker, or OpenClubPicker which builds on it, because
 * game and h are null until then. Outcomes are read both from the widgets and from
 * ClubPickerScreen's static selection, so what is shown and what is stored must agree. Memory
 * size, country limit, analytics and the set-up delegate are also static, so they are recorded
 * when the test object is created and put back in Dispose. Without that, one test's settings would
 * leak into the next.
 */
using System.Numerics;
using kv19.Tests.persistence;

namespace kv19.Tests.screens;

/// <summary>The new-game pickers driven through the interface: countries, the club, and the start of the career.</summary>
public sealed class ClubPickerTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly int previousMemory = Platform.SystemMemorySize;
    private readonly byte previousLimit = Constants.CONST_MAX_NUM_COUNTRIES_SELECTABLE;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier analytics
    /// object and not the LocalAnalytics that the constructor puts in its place.
    /// </summary>
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly Action<Game, List<int>, short> previousSetUp = ClubPickerScreen.NewGameSetUp;
    private readonly LocalAnalytics analytics = new();
    /// <summary>
    /// Stays null, like h, until OpenCountryPicker runs. StarsByRating never opens a screen, which
    /// is why Dispose uses a null check on h.
    /// </summary>
    private Game game = null!;
    private UiHarness h = null!;

    private const string Start = "SplashLoadingScreen";
    private const string Countries = "countryPickerScreen";
    private const string Picker = "ClubPickerScreen";
    private const string Panel = Countries + "/" + ClubPickerScreen.CountryPanelPath;

    public ClubPickerTests() => Platform.Analytics = analytics;

    public void Dispose()
    {
        // The harness goes first, while this test's statics and save folder are still in place;
        // the folder is removed last.
        h?.Dispose();
        // The chosen countries and clubs are static, so they would otherwise still be chosen when
        // the next test opens the picker.
        ClubPickerScreen.ResetSelection();
        ClubPickerScreen.NewGameSetUp = previousSetUp;
        Platform.SystemMemorySize = previousMemory;
        Constants.CONST_MAX_NUM_COUNTRIES_SELECTABLE = previousLimit;
        Platform.Analytics = previousAnalytics;
        dir.Dispose();
    }

    // The start screen of a device with that much memory, then New Game: the country picker.
    private void OpenCountryPicker(int memoryMB = 4096, bool full = false, Action<Game>? world = null)
    {
        // Set before the start screen is drawn and New Game is pressed, because the tests expect
        // the country limit to follow from it once the picker is open.
        Platform.SystemMemorySize = memoryMB;
        game = NewGameWorld.Parsed(full);
        // Changes to the world go in after parsing and before the harness receives the game, so
        // the first drawing already shows them.
        world?.Invoke(game);
        h = UiHarness.Start(game: game);
        h.Draw("the start screen", () =>
        {
            h.UI.HideGenericLoading();
            h.UI.DrawStartScreen();
        });
        h.Click(Start + "/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: true);   // the account's name pack is put on the world
        h.Tick(0.2);
    }

    /// <summary>
    /// Finds a box by country id. Single throws when the country has no box or more than one, so a
    /// wrong code fails here and not in a later assertion.
    /// </summary>
    private ClubPickerScreen.CountryBoxInfo Box(string code) =>
        h.Find(Countries).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>().Single(b => b.CountryID == CountryData.GetCountryIDFromCode(code));

    // Brings the box into the scrolled list's view, then presses it.
    private void Press(string code)
    {
        // Layout is brought up to date before the heights are read, and again after the move, so
        // the click meets the box at its scrolled position. The offset is limited to content
        // height minus viewport height, and to 0 when everything fits. With content 1000 and
        // viewport 400 the limit is 600: a box at Y 250 moves the content to -250, one at Y 700
        // only to -600.
        Widget box = Box(code).Widget;
        ScrollView scroll = h.Find(Countries + "/CountryList/ScrollView").Get<ScrollView>()!;
        h.Draw("scrolling to " + code, () =>
        {
            Layout.EnsureUpToDate();
            float max = Math.Max(0, scroll.Content!.LocalRect.Height - scroll.Viewport!.LocalRect.Height);
            scroll.Content.AnchoredPosition = new Vector2(0, -Math.Min(box.AnchoredPosition.Y, max));
            Layout.EnsureUpToDate();
        });
        h.Click(Panel + "/" + box.Name);
    }

    /// <summary>
    /// Texts of the toasts now under the overlay canvas, one entry per toast, so a repeated message
    /// can be counted. A toast without a Text child yields an empty string.
    /// </summary>
    private List<string> Toasts() =>
        h.UI.overlayCanvas!.GetAllInChildren<Toast>().Where(t => t.Widget.Name == "Toast(Clone)")
            .Select(t => t.Widget.GetInChildren<Text>()?.Value ?? "").ToList();

    /// <summary>
    /// Keeps the order of the ids, so comparisons made through it check the order of choosing as
    /// well as the members.
    /// </summary>
    private static List<string> Codes(IEnumerable<int> ids) => ids.Select(CountryData.GetCode).ToList();

    /// <summary>
    /// The values sit on both sides of each step: 1499 gives 1 country and 1500 gives 3, 2499 still
    /// gives 3 and 2500 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1499, 1)]
    [InlineData(1500, 3)]
    [InlineData(2499, 3)]
    [InlineData(2500, 4)]
    public void TheDevicesMemoryCapsTheCountriesAndTheHeadingCountsAgainstIt(int memoryMB, int limit)
    {
        OpenCountryPicker(memoryMB);
        Assert.Equal(limit, Constants.CONST_MAX_NUM_COUNTRIES_SELECTABLE);
        Assert.EndsWith(" - [0 / " + limit + "]", h.Text(Countries + "/" + ClubPickerScreen.CountryHeadingPath));
        Press("ENG");
        Press("SCO");
        // At limit 1 the second press replaces ENG with SCO, so one country remains and the
        // heading ends in "[1 / 1]". At limits 3 and 4 both stay, giving "[2 / 3]" and "[2 / 4]".
        int kept = Math.Min(2, limit);
        Assert.Equal(kept, ClubPickerScreen.countriesSelected.Count);
        Assert.EndsWith(" - [" + kept + " / " + limit + "]", h.Text(Countries + "/" + ClubPickerScreen.CountryHeadingPath));
    }

    [Fact]
    public void OnlyCountriesWithADivisionGetABox()
    {
        OpenCountryPicker();
        // The small world holds England, Scotland and Spain with divisions, France without any.
        List<string> boxes = Codes(h.Find(Countries).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>().Select(b => b.CountryID));
        // Order counts too: ESP stands before SCO, although by name Scotland would come before
        // Spain.
        Assert.Equal(new[] { "ENG", "ESP", "SCO" }, boxes);
    }

    /// <summary>
    /// Memory decides the limit: 4096 allows four countries, 1000 only one. A press beyond the
    /// limit takes the last place, so FRA replaces GER and, with room for one, ESP replaces ENG.
    /// OTHER-MONTH is no country code; the test swaps it for a real one once the boxes exist.
    /// </summary>
    public static TheoryData<string, int, string[], string[], int> Sequences => new()
    {
        // name, memory, presses, chosen after them, toasts "not allowed"
        { "a fifth choice drops the fourth", 4096, new[] { "ENG", "ESP", "ITA", "GER", "FRA" }, new[] { "ENG", "ESP", "ITA", "FRA" }, 0 },
        { "with room for one a new choice replaces the old", 1000, new[] { "ENG", "ESP" }, new[] { "ESP" }, 0 },
        { "a second press switches a country off", 4096, new[] { "ENG", "ESP", "ENG" }, new[] { "ESP" }, 0 },
        { "another start month is refused", 4096, new[] { "ENG", "OTHER-MONTH" }, new[] { "ENG" }, 1 },
        { "the last one off frees every box", 4096, new[] { "ENG", "ENG", "OTHER-MONTH" }, new[] { "OTHER-MONTH" }, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ChoiceSequences(string name, int memoryMB, string[] presses, string[] chosen, int refusals)
    {
        // The full world is needed because the rows press Italy, Germany and France, which have no
        // box in the small one.
        OpenCountryPicker(memoryMB, full: true);
        int englandMonth = Box("ENG").StartMonth;
        // Takes the first box whose start month differs from England's. First throws if there is
        // none, so the refusal rows cannot pass without a real country to refuse.
        string other = h.Find(Countries).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>()
            .Select(b => CountryData.GetCode(b.CountryID)).First(c => Box(c).StartMonth != englandMonth);
        string Code(string c) => c == "OTHER-MONTH" ? other : c;
        foreach (string p in presses) Press(Code(p));

        // The row's name goes into each message, since one method runs all the sequences.
        Assert.True(chosen.Select(Code).SequenceEqual(Codes(ClubPickerScreen.countriesSelected)), name + ": chose " + string.Join(",", Codes(ClubPickerScreen.countriesSelected)));
        Assert.True(refusals == Toasts().Count(t => t == "This country starts its season in another month"), name);
        // Every box is checked after the last press, not only the pressed ones, because one choice
        // changes which others may be chosen.
        foreach (ClubPickerScreen.CountryBoxInfo box in h.Find(Countries).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>())
        {
            bool on = ClubPickerScreen.countriesSelected.Contains(box.CountryID);
            Assert.True(on == box.Widget.Get<Toggle>()!.IsOn, name + ": toggle of " + CountryData.GetCode(box.CountryID));
            // The first chosen country sets the month that all boxes are measured against. Each
            // row must therefore leave at least one country chosen. In the last row that is the
            // OTHER-MONTH country, so England's box must now be the refused one.
            int month = Box(Code(chosen[0])).StartMonth;
            Assert.True(box.CurrentlySelectable == (box.StartMonth == month), name + ": selectable " + CountryData.GetCode(box.CountryID));
            // Being chosen outranks being selectable: a chosen box has the chosen colour, and only
            // the others are split into selectable and refused.
            Color32 expected = on ? ClubPickerScreen.ChosenColour : box.CurrentlySelectable ? ClubPickerScreen.NotChosenColour : ClubPickerScreen.RefusedColour;
            Assert.True(expected == box.Widget.Get<Image>()!.Color, name + ": colour of " + CountryData.GetCode(box.CountryID));
        }
        // The division list: every division of the chosen countries, grouped in the order of choosing.
        var expectedRows = ClubPickerScreen.countriesSelected
            .SelectMany(c => game.g_LeagueData.Values.Where(l => l.AssociationID == c).Select(l => "League" + l.LeagueID)).ToList();
        // Only active children count as rows, since the panel can also hold switched-off ones.
        // Child order is kept, so the comparison covers the grouping by country too.
        var rows = Enumerable.Range(0, h.Find(Countries + "/" + ClubPickerScreen.LeaguePanelPath).ChildCount)
            .Select(i => h.Find(Countries + "/" + ClubPickerScreen.LeaguePanelPath).GetChild(i)).Where(r => r.ActiveSelf).Select(r => r.Name).ToList();
        Assert.Equal(expectedRows, rows);
    }

    [Fact]
    public void SwitchingTheLastCountryOffEmptiesTheDivisionsAndFreesEveryBox()
    {
        OpenCountryPicker();
        Press("ENG");
        Press("ENG");
        Assert.Empty(ClubPickerScreen.countriesSelected);
        Assert.All(h.Find(Countries).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>(), b => Assert.True(b.CurrentlySelectable));
        // One child is left in the panel even with no country chosen, so the expected count is 1
        // and not 0.
        Assert.Equal(1, h.Find(Countries + "/" + ClubPickerScreen.LeaguePanelPath).ChildCount);
        Assert.True(h.IsActive(Countries + "/" + ClubPickerScreen.EmptyLeaguesPath));
    }

    [Fact]
    public void ConfirmWithNoCountryShowsTheToastAndStays()
    {
        OpenCountryPicker();
        h.Click(Countries + "/ConfirmBtn");
        Assert.Contains("Please select a country", Toasts());
        Assert.True(h.IsActive(Countries));
        Assert.False(h.IsActive(Picker));
    }

    [Fact]
    public void WithoutANamePackTheClubsStandInDataIdOrder()
    {
        OpenCountryPicker();
        Press("ENG");
        h.Click(Countries + "/ConfirmBtn");
        // Guards the premise of the test: -1 is the id while no name pack is in use, and only then
        // is data id order expected.
        Assert.Equal(-1, game.CurrentNamePackID);
        foreach (var (league, clubs) in ClubPickerScreen.clubsSelected)
        {
            // The first check is on order: the list must equal itself sorted by data id. The
            // second sorts both sides by club id, so it ignores order and fails if a club is lost,
            // added or doubled.
            Assert.Equal(clubs.OrderBy(Club.GetClubDataID).ToList(), clubs);
            Assert.Equal(game.g_LeagueData[league].ClubIDs.OrderBy(c => c).ToList(), clubs.OrderBy(c => c).ToList());
        }
    }

    // The club picker after Confirm with these countries.
    private void OpenClubPicker(params string[] codes)
    {
        // The codes are pressed in the order given, which becomes the order of the countries in
        // the picker. At least one is needed, because Confirm without a country stays on the
        // country picker.
        OpenCountryPicker();
        foreach (string c in codes) Press(c);
        h.Click(Countries + "/ConfirmBtn");
        h.Tick(0.1);
    }

    private string Label(string path) => h.Text(Picker + "/" + path)!;

    [Fact]
    public void ConfirmShowsThePickerOnTheFirstClubOfTheFirstCountrysFirstDivision()
    {
        // Scotland is pressed first although England's box comes first in the list, so the test
        // tells order of choosing from box order.
        OpenClubPicker("SCO", "ENG");
        Assert.False(h.IsActive(Countries));
        Assert.False(h.IsActive(Picker + "/LoadingPanel"));
        Assert.True(h.IsActive(Picker + "/BackBtn"));
        int scotland = CountryData.GetCountryIDFromCode("SCO");
        // The first division is the first one met in the world's own league collection, not one
        // picked by name or level.
        LeagueData first = game.g_LeagueData.Values.First(l => l.AssociationID == scotland);
        Assert.Equal(CountryData.GetName(scotland), Label(ClubPickerScreen.CountryLabelPath));
        Assert.Equal(first.Name, Label(ClubPickerScreen.LeagueLabelPath));
        Assert.Equal(ClubPickerScreen.clubsSelected[first.LeagueID][0], ClubPickerScreen.clubIdPicked);
        Assert.Equal(Club.GetName(ClubPickerScreen.clubIdPicked), Label(ClubPickerScreen.ClubLabelPath));
        Assert.Equal(new List<int> { scotland, CountryData.GetCountryIDFromCode("ENG") }, game.ChosenCountries);
    }

    [Fact]
    public void TheArrowsWrapAndAChangeOfCountryStartsAtItsFirstClub()
    {
        OpenClubPicker("ENG", "SCO");
        List<short> clubs = ClubPickerScreen.clubsSelected[ClubPickerScreen.leagueCodeSelected];
        // The picker opens on index 0, so one press left must wrap to the last club and one press
        // right from there must wrap back to index 0.
        h.Click(Picker + "/" + ClubPickerScreen.ClubLeftPath);
        Assert.Equal(clubs[^1], ClubPickerScreen.clubIdPicked);
        Assert.Equal(Club.GetName(clubs[^1]), Label(ClubPickerScreen.ClubLabelPath));
        h.Click(Picker + "/" + ClubPickerScreen.ClubRightPath);
        Assert.Equal(clubs[0], ClubPickerScreen.clubIdPicked);

        // Left from the first division wraps to the last one, and the club starts again at that
        // division's first.
        h.Click(Picker + "/" + ClubPickerScreen.LeagueLeftPath);
        List<int> divisions = ClubPickerScreen.leaguesSelected[ClubPickerScreen.countryCodeSelected];
        Assert.Equal(divisions[^1], ClubPickerScreen.leagueCodeSelected);
        Assert.Equal(ClubPickerScreen.clubsSelected[divisions[^1]][0], ClubPickerScreen.clubIdPicked);

        h.Click(Picker + "/" + ClubPickerScreen.CountryRightPath);
        int scotland = CountryData.GetCountryIDFromCode("SCO");
        Assert.Equal(1, ClubPickerScreen.countryIndex);
        Assert.Equal(ClubPickerScreen.leaguesSelected[scotland][0], ClubPickerScreen.leagueCodeSelected);
        List<short> scottish = ClubPickerScreen.clubsSelected[ClubPickerScreen.leagueCodeSelected];
        Assert.Equal(scottish[0], ClubPickerScreen.clubIdPicked);
        // One more press must give the second Scottish club with index 1, which shows that the
        // index and the picked club moved together when the country changed.
        h.Click(Picker + "/" + ClubPickerScreen.ClubRightPath);
        Assert.Equal(scottish[1], ClubPickerScreen.clubIdPicked);
        Assert.Equal(1, ClubPickerScreen.clubIndex);
    }

    [Fact]
    public void CountryArrowsShowOnlyForTwoCountriesAndDivisionArrowsOnlyForTwoDivisions()
    {
        OpenClubPicker("ESP");
        // With a single country or a single division there is nothing to step to, so those arrows
        // are hidden, while the club arrows stay.
        Assert.False(h.IsActive(Picker + "/" + ClubPickerScreen.CountryLeftPath));
        Assert.False(h.IsActive(Picker + "/" + ClubPickerScreen.LeagueRightPath));   // Spain has one division here
        Assert.True(h.IsActive(Picker + "/" + ClubPickerScreen.ClubLeftPath));
        Assert.True(h.IsActive(Picker + "/" + ClubPickerScreen.ClubRightPath));
    }

    /// <summary>
    /// 59 and 60 lie on either side of the first step, 93 and 94 on either side of the last.
    /// Counted in half stars the rows give 0, 0, 2, 3, 5, 9 and 10.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(59, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(60, new[] { 2, 0, 0, 0, 0 })]
    [InlineData(65, new[] { 2, 1, 0, 0, 0 })]
    [InlineData(77, new[] { 2, 2, 1, 0, 0 })]
    [InlineData(93, new[] { 2, 2, 2, 2, 1 })]
    [InlineData(94, new[] { 2, 2, 2, 2, 2 })]
    public void StarsByRating(int rating, int[] stars)
    {
        var picker = new ClubPickerScreen();
        // The position in this array is the number used in the rows: 0 is an empty star, 1 a half,
        // 2 a full one. Rating 77 with { 2, 2, 1, 0, 0 } thus means two full stars, a half and two
        // empty.
        string[] names = { picker.StarOff, picker.StarHalf, picker.StarOn };
        Assert.Equal(stars.Select(s => names[s]), picker.StarPictures(ClubPickerScreen.StarsForRating(rating)));
    }

    [Fact]
    public void TheShownClubsStarsFollowItsBestFifteen()
    {
        OpenClubPicker("ENG");
        var picker = h.UI.clubPickerScreen!;
        // The expected pictures come from the same functions the steps are tested on in
        // StarsByRating, so this test covers which rating is used and whether the pictures reach
        // the widgets.
        string[] expected = picker.StarPictures(ClubPickerScreen.StarsForRating(Club.GetTopFifteenTeamRating(ClubPickerScreen.clubIdPicked)));
        // The star widgets are numbered from 1 and the array from 0, hence the i + 1.
        for (int i = 0; i < 5; i++)
            Assert.Equal(expected[i], h.Find(Picker + "/" + ClubPickerScreen.StarsPath + "/Star" + (i + 1)).Get<Image>()!.Sprite);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("BE")]
    public void TheSearchIsACaseBlindPrefixMatchOverTheChosenCountries(string text)
    {
        OpenClubPicker("ENG", "SCO");
        var all = ClubPickerScreen.clubsSelected.Values.SelectMany(c => c).ToList();
        // Expected names are upper-cased because the list shows them so. They keep the order of
        // the countries, divisions and clubs, and an empty text matches every club.
        var expected = all.Where(c => Club.GetName(c).StartsWith(text, StringComparison.OrdinalIgnoreCase)).Select(c => Club.GetName(c).ToUpperInvariant()).ToList();
        h.Type(Picker + "/" + ClubPickerScreen.SearchInputPath, text);
        h.Click(Picker + "/" + ClubPickerScreen.SearchButtonPath);
        // With no match the drop-down must stay closed, so there are no rows to compare.
        if (expected.Count == 0)
        {
            Assert.False(h.IsActive(Picker + "/" + ClubPickerScreen.DropDownPath));
            return;
        }
        Widget items = h.Find(Picker + "/" + ClubPickerScreen.DropDownItemsPath);
        var shown = Enumerable.Range(0, items.ChildCount).Select(items.GetChild).Where(r => r.ActiveSelf).Select(r => r.GetText("Text")).ToList();
        // The first row is a prompt and not a club, which is why an empty search shows one row
        // more than there are clubs.
        Assert.Equal(new[] { "Pick a club" }.Concat(expected), shown);
        if (text == "") Assert.Equal(all.Count + 1, shown.Count);
    }

    [Fact]
    public void ANameFoundOnlyInsideAnotherIsNotAMatch()
    {
        OpenClubPicker("ENG");
        string name = Club.GetName(ClubPickerScreen.clubsSelected.Values.First()[0]);
        // Drops the first two letters, so from a name like "Abcdef" the search is "cdef". Another
        // club may truly begin with that, so the assertion rejects only results that do not start
        // with it, instead of expecting none.
        string inside = name.Substring(2);
        Assert.DoesNotContain(ClubPickerScreen.FindClubs(inside).Values, n => !n.StartsWith(inside.ToUpperInvariant(), StringComparison.Ordinal));
    }

    [Fact]
    public void PickingASearchResultMovesTheSelectorsToItsCountryDivisionAndClub()
    {
        OpenClubPicker("ENG", "SCO");
        int scotland = CountryData.GetCountryIDFromCode("SCO");
        // The last club of the last division of the second country is taken, so the target lies as
        // far as possible from the opening position of index 0 in each selector.
        int division = ClubPickerScreen.leaguesSelected[scotland][^1];
        short club = ClubPickerScreen.clubsSelected[division][^1];
        h.Type(Picker + "/" + ClubPickerScreen.SearchInputPath, Club.GetName(club).ToLowerInvariant());
        h.Click(Picker + "/" + ClubPickerScreen.SearchButtonPath);
        // Item 0 is the prompt, so Item 1 is the first club found. The whole name was typed in
        // lower case, which also relies on the search ignoring case.
        h.Click(Picker + "/" + ClubPickerScreen.DropDownItemsPath + "/Item 1");
        Assert.False(h.IsActive(Picker + "/" + ClubPickerScreen.DropDownPath));
        Assert.Equal(club, ClubPickerScreen.clubIdPicked);
        Assert.Equal((1, ClubPickerScreen.leaguesSelected[scotland].Count - 1, ClubPickerScreen.clubsSelected[division].Count - 1),
            (ClubPickerScreen.countryIndex, ClubPickerScreen.leagueIndex, ClubPickerScreen.clubIndex));
        Assert.Equal(Club.GetName(club), Label(ClubPickerScreen.ClubLabelPath));
        Assert.Equal(game.g_LeagueData[division].Name, Label(ClubPickerScreen.LeagueLabelPath));

        // The first option names no club: the pick stays.
        h.Click(Picker + "/" + ClubPickerScreen.SearchButtonPath);
        h.Click(Picker + "/" + ClubPickerScreen.DropDownItemsPath + "/Item 0");
        Assert.Equal(club, ClubPickerScreen.clubIdPicked);
    }

    [Fact]
    public void BackThenANewGameAgainKeepsTheChoicesAndConfirmStartsThePickerOnce()
    {
        OpenClubPicker("ENG", "SCO");
        h.Click(Picker + "/BackBtn");
        Assert.True(h.IsActive(Countries));
        h.Click(Countries + "/BackBtn");
        Assert.True(h.IsActive(Start));
        h.Click(Start + "/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: true);   // the account's name pack is put on the world
        h.Tick(0.2);
        // The selection outlives both Back presses and the second New Game, and the redrawn boxes
        // must show it.
        Assert.Equal(new[] { "ENG", "SCO" }, Codes(ClubPickerScreen.countriesSelected));
        Assert.True(Box("ENG").Widget.Get<Toggle>()!.IsOn);
        // The country picker has been opened twice by now. A second handler on the button would
        // make one press of Confirm start the club picker twice.
        Assert.Equal(1, h.Find(Countries + "/ConfirmBtn").Get<Button>()!.onClick.Count);
        h.Click(Countries + "/ConfirmBtn");
        h.Tick(0.1);
        Assert.True(h.IsActive(Picker + "/" + ClubPickerScreen.PickerPanelPath));
    }

    /// <summary>
    /// Filters the recorded events by name; each sink that received the event has its own entry,
    /// told apart by Sink.
    /// </summary>
    private List<AnalyticsEvent> NewGameClubEvents() => analytics.Recorded.Where(e => e.Name == "NewGameClub").ToList();

    [Fact]
    public void TakeControlWithNoSaveStartsTheCareerInSlotZeroAndOpensHome()
    {
        OpenClubPicker("ENG", "SCO");
        // Moves off the first club, so the assertions below can tell the picked club from the
        // default one.
        h.Click(Picker + "/" + ClubPickerScreen.ClubRightPath);
        short club = ClubPickerScreen.clubIdPicked;
        h.Click(Picker + "/" + ClubPickerScreen.TakeControlPath, changesWorld: true);
        h.Tick(0.5);

        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.False(h.IsActive(Picker));
        Assert.False(h.IsActive(Countries));
        Assert.Equal(club, game.ManagedClub![0].ClubID);
        Assert.Equal(new List<int> { CountryData.GetCountryIDFromCode("ENG"), CountryData.GetCountryIDFromCode("SCO") }, game.ChosenCountries);
        Assert.Equal(0, Save.currentSlot);
        Assert.NotNull(Save.LoadMetaData(0));
        // The default passed is 0, so a 1 can only come from a stored value.
        Assert.Equal(1, Prefs.GetInt(ClubPickerScreen.AutoSaveKey, 0));
        List<AnalyticsEvent> events = NewGameClubEvents();
        // Sorted before comparing, because only the set of sinks matters: one event for each of
        // the three. The club's data id goes to "attribution" as text and to "engine" as a number,
        // so the two are compared differently below.
        Assert.Equal(new[] { "attribution", "engine", "social" }, events.Select(e => e.Sink).Order());
        Assert.All(events, e => Assert.Equal(Club.GetName(club), e.Values["Club"]));
        Assert.Equal(Club.GetClubDataID(club).ToString(System.Globalization.CultureInfo.InvariantCulture), events.Single(e => e.Sink == "attribution").Values["ClubDataID"]);
        Assert.Equal(Club.GetClubDataID(club), events.Single(e => e.Sink == "engine").Values["ClubDataID"]);
    }

    [Fact]
    public void WithASaveOnTheDeviceTakeControlAsksForTheSlotFirst()
    {
        OpenClubPicker("ENG");
        // An earlier career's file in slot 0; whether Take Control asks is fixed when the panel is drawn.
        File.WriteAllBytes(Path.Combine(dir.Folder, Save.SlotFileName(Prefs.GetString(Constants.PREFS_SERVER_CID), 0)), new byte[] { 1 });
        // Going back and confirming draws the panel again, now that the file exists; the panel
        // drawn by OpenClubPicker came before it.
        h.Click(Picker + "/BackBtn");
        h.Click(Countries + "/ConfirmBtn");
        h.Tick(0.1);
        h.Click(Picker + "/" + ClubPickerScreen.TakeControlPath);
        Assert.NotNull(h.TopDialog);
        // The dialog alone must start nothing: no managed club and no analytics event until a slot
        // is chosen.
        Assert.Null(game.ManagedClub);
        Assert.Empty(NewGameClubEvents());
        Assert.True(h.IsActive(Picker + "/" + ClubPickerScreen.PickerPanelPath));
    }

    [Fact]
    public void AFailedSetUpShowsAnErrorReturnsToThePickerAndWritesNoSave()
    {
        OpenClubPicker("ENG");
        // Stands in for the set-up step and fails at once. Dispose puts the earlier delegate back,
        // so later tests set up games normally.
        ClubPickerScreen.NewGameSetUp = static (_, _, _) => throw new InvalidOperationException("the calendar could not be built");
        h.Click(Picker + "/" + ClubPickerScreen.TakeControlPath, changesWorld: true);
        h.Tick(0.5);
        Assert.Null(Save.LoadMetaData(0));
        Assert.True(h.IsActive(Picker + "/" + ClubPickerScreen.PickerPanelPath));
        Assert.False(h.IsActive(Picker + "/LoadingPanel"));
        Assert.Equal("The new game could not be set up. Nothing was saved; please try again.", h.Text(h.TopDialog!.Path + "/BottomPanel/ModalText"));
        Assert.Empty(NewGameClubEvents());
        // A successful start stores 1 here, so a failed one must not leave that value behind.
        Assert.NotEqual(1, Prefs.GetInt(ClubPickerScreen.AutoSaveKey, 0));
    }

    [Fact]
    public void TheLogoListSkipsClubsWithoutALogoAndKeepsOneEntryPerAddress()
    {
        OpenClubPicker("ENG");
        int division = ClubPickerScreen.leagueCodeSelected;
        List<short> clubs = ClubPickerScreen.clubsSelected[division];
        // All logos are cleared first, so only the four clubs set below differ. Clubs 1 and 3
        // share "b.png", club 2 has "a.png" and club 4 has null, which must be skipped just like
        // an empty name. The division needs at least five clubs.
        foreach (short c in clubs) game.g_ClubData[c].LogoFilename = "";
        game.g_ClubData[clubs[1]].LogoFilename = "b.png";
        game.g_ClubData[clubs[2]].LogoFilename = "a.png";
        game.g_ClubData[clubs[3]].LogoFilename = "b.png";
        game.g_ClubData[clubs[4]].LogoFilename = null;
        OrderedDictionary<string, string> list = ClubPickerScreen.GetChosenCountryClubImageInfo(division, CountryData.GetCountryIDFromCode("ENG"));
        // "b.png" comes first because the list follows club order and not the alphabet, and the
        // repeat from club 3 adds nothing.
        var expected = new[] { "b.png", "a.png" };
        Assert.Equal(expected, list.Values.ToList());
        Assert.Equal(expected.Select(Helpers.GetClubImageUrl), list.Keys);
    }

    [Fact]
    public void AForcedLogoRefreshIsAcknowledgedOnce()
    {
        OpenCountryPicker();
        Press("ENG");
        Game.forceClubImageUpdate = true;
        try
        {
            h.Click(Countries + "/ConfirmBtn");
            h.Tick(0.2);
            // Confirming a second time would post again if the flag were still set; the count at
            // the end covers both rounds.
            h.Click(Picker + "/BackBtn");
            h.Click(Countries + "/ConfirmBtn");
            h.Tick(0.2);
            Assert.False(Game.forceClubImageUpdate);
        }
        finally
        {
            // The flag is static and Dispose does not touch it, so it is cleared here even when an
            // assertion fails.
            Game.forceClubImageUpdate = false;
        }
        Assert.Single(h.Backend.Posted, p => p.Fields.Any(f => f.Key == "action" && f.Value == "forceUpdateComplete"));
    }
}
