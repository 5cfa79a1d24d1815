/*
 * Drives the scout assignment dialog from the scout screen, through its pickers for continents and
 * countries, squad status, positions and attributes, to the search that Create starts. Facility
 * levels in the game set how many of each may be chosen, so tests write them before opening the
 * dialog. Choices are made by clicks or by the dialog's AddSelected methods, then checked in its
 * collections, labels, colours and toasts. The first class uses the small world and records
 * analytics; the second uses the full world, where a search can span continents.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>The scout assignment dialog, opened from a scout row of the scout screen on a new career of the small world.</summary>
public sealed class ScoutAssignmentDialogTests : IDisposable
{
    /// <summary>
    /// Kept before the constructor body swaps in the recording sink, because Platform.Analytics is
    /// static and shared with other tests.
    /// </summary>
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly Game g;
    private readonly UiHarness h;
    private readonly int scoutId;

    public ScoutAssignmentDialogTests()
    {
        // The sink is replaced before the game starts, so whatever is reported from then on lands
        // in this test's own list.
        Platform.Analytics = analytics;
        g = NewGameWorld.Start(seed: 5);
        h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        scoutId = g.g_Scouts.Keys.First();
    }

    public void Dispose()
    {
        // The UI goes down first, while the recording sink is still in place, and only then does
        // the earlier sink return.
        h.Dispose();
        Platform.Analytics = previousAnalytics;
    }

    /// <summary>Every path the dialog looks up in its template.</summary>
    public static string[] TemplatePaths => new[]
    {
        ScoutStartAssignmentModal.ContinentButtonPath + "/SelectRegion", ScoutStartAssignmentModal.SquadStatusButtonPath + "/text",
        ScoutStartAssignmentModal.PositionButtonPath + "/text", ScoutStartAssignmentModal.AttributesButtonPath + "/SelectAttribute",
        ScoutStartAssignmentModal.CountriesPanelPath + "/countries title/Text", ScoutStartAssignmentModal.CountriesPanelPath + "/Countries/Country1/Flag",
        ScoutStartAssignmentModal.CountriesPanelPath + "/Countries/Country1/Code", ScoutStartAssignmentModal.CountriesPanelPath + "/Countries/Country1/Button",
        ScoutStartAssignmentModal.SquadPanelPath + "/SquadStatus title/Text", ScoutStartAssignmentModal.PositionPanelPath + "/slectedposition/Text",
        ScoutStartAssignmentModal.AttributesPanelPath + "/attributestitle/Text", ScoutStartAssignmentModal.DurationPanelPath + "/Duration",
        ScoutStartAssignmentModal.DurationPanelPath + "/durationdays", ScoutStartAssignmentModal.CreateButtonPath + "/Text",
    }.Concat(new[] { ScoutStartAssignmentModal.CountriesPanelPath, ScoutStartAssignmentModal.SquadPanelPath, ScoutStartAssignmentModal.PositionPanelPath,
        ScoutStartAssignmentModal.AttributesPanelPath }.Select((p, i) => p + "/" + ScoutStartAssignmentModal.CountLabelPaths[i]))
    .Concat(new[] { ScoutStartAssignmentModal.SquadPanelPath, ScoutStartAssignmentModal.PositionPanelPath, ScoutStartAssignmentModal.AttributesPanelPath }
        .SelectMany(p => new[] { p + "/Selected/Option/title", p + "/Selected/Option/Button" })).ToArray();

    /// <summary>
    /// Gives one label path for each position on the pitch, named by its bit, such as POS-256,
    /// followed by the picker's buttons. The paths are relative to the picker's widget. The number
    /// is formatted with the invariant culture because it is part of a widget name.
    /// </summary>
    public static string[] PositionPickerPaths => Constants.GetAllPlayerPositions()
        .Select(b => ScoutStartAssignmentModal.PitchPath + "/POS-" + b.ToString(CultureInfo.InvariantCulture) + "/Text")
        .Concat(new[] { "BottomPanel/DeselectButton/Text", "BottomPanel/SelectAllButton/Text", ScoutStartAssignmentModal.PickerOkPath + "/Text" }).ToArray();

    public static string[] GridPickerPaths => new[] { "TopPanel/BackBtn", ScoutStartAssignmentModal.PickerImageRowPath + "/Text", ScoutStartAssignmentModal.PickerImageRowPath + "/Image" };

    /// <summary>
    /// Earlier toasts can still be on the overlay, so the last one is read. It throws if no toast
    /// was shown, which fails the test.
    /// </summary>
    private string LastToast() => h.UI.overlayCanvas!.GetAllInChildren<Toast>().Last(t => t.Widget.Name == "Toast(Clone)").Widget.GetInChildren<Text>()!.Value;

    /// <summary>
    /// Builds the expected refusal text. The item key is translated first, and the result is placed
    /// into the outer message.
    /// </summary>
    private static string Max(string items) => Translation.GetText("selected-max-number", ("Items", Translation.GetText(items)));

    private int UserCountry => Club.GetCountryDataID(g.GetCurrentUserClubID());

    // The dialog opened by the scout row's assign button, past its opening.
    private (Widget Dialog, ScoutStartAssignmentModal Component) Open()
    {
        // The first wait lets the screen finish opening before the row is clicked, and the second
        // does the same for the dialog. The returned widget is used for paths and texts, the
        // component for its choices.
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        h.Click("/GameCanvas/scoutScreen/ScoutAssignments/Scouts/ScoutList/Scout-" + scoutId.ToString(CultureInfo.InvariantCulture) + "/AssignBtn");
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        return (dialog, dialog.Get<ScoutStartAssignmentModal>()!);
    }

    /// <summary>
    /// Opens a picker through the dialog's own method instead of its button, waits for it to open
    /// and returns it as the topmost dialog.
    /// </summary>
    private Widget Picker(Action open)
    {
        h.Draw("a picker", open);
        h.Tick(0.6);
        return h.TopDialog!;
    }

    private static Color32 Colour(Widget w) => w.Get<Image>()!.Color;

    private static Color32 TextColour(Widget w) => w.Get<Text>()!.Color;

    /// <summary>
    /// Each row holds the facility levels, then the expected limits, both in the order countries,
    /// squad statuses, positions, attributes. With nothing bought every limit is 1; levels 3, 2, 2,
    /// 2 give 4, 3, 15 and 3.
    /// </summary>
    public static TheoryData<string, int[], int, int, int, int> Limits => new()
    {
        { "nothing bought", new[] { 0, 0, 0, 0 }, 1, 1, 1, 1 },
        { "first levels", new[] { 1, 1, 1, 1 }, 2, 3, 3, 2 },
        { "every position, three attributes", new[] { 3, 2, 2, 2 }, 4, 3, 15, 3 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void TheLimitsFollowTheScoutingNetworksLevels(string why, int[] levels, int countries, int roles, int positions, int attributes)
    {
        // This array, the levels, the limits, the panels and CountLabelPaths are all matched by
        // index, so a change of order in one must be made in all of them.
        int[] unlockables =
        {
            Constants.CONST_FACILITY_SCOUTING_NETWORK_CONTINENTAL_NETWORK, Constants.CONST_FACILITY_SCOUTING_NETWORK_SQUAD_SELECTIONS,
            Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS, Constants.CONST_FACILITY_SCOUTING_NETWORK_ATTRIBUTES_SELECTIONS,
        };
        // The levels are written before the dialog opens, so its first count labels already show
        // the limits.
        for (int i = 0; i < 4; i++) g.FacilityLevels[unlockables[i]] = levels[i];
        var (dialog, d) = Open();
        int[] limits = { countries, roles, positions, attributes };
        string[] panels = { ScoutStartAssignmentModal.CountriesPanelPath, ScoutStartAssignmentModal.SquadPanelPath, ScoutStartAssignmentModal.PositionPanelPath, ScoutStartAssignmentModal.AttributesPanelPath };
        // Assert.True is used for its message, which names the table row and the parameter that
        // failed.
        for (int i = 0; i < 4; i++)
            Assert.True("(0/" + limits[i].ToString(CultureInfo.InvariantCulture) + ")" == dialog.GetText(panels[i] + "/" + ScoutStartAssignmentModal.CountLabelPaths[i]), why + ": parameter " + i);

        Widget pitch = Picker(d.ChooseSearchPosition);
        // The comparison with 14 is evaluated first, then matched with the button's visibility: a
        // limit of 15 shows select-all, while 1 and 3 hide it.
        Assert.True(positions > 14 == pitch.Find("BottomPanel/SelectAllButton")!.ActiveSelf, why + ": select-all");
    }

    [Fact]
    public void WithoutUpgradesOnlyTheClubsContinentOpensAndOneOfEachCanBeChosen()
    {
        var (dialog, d) = Open();
        Widget countryCount = dialog.Find(ScoutStartAssignmentModal.CountriesPanelPath + "/" + ScoutStartAssignmentModal.CountLabelPaths[0])!;
        Widget attributeCount = dialog.Find(ScoutStartAssignmentModal.AttributesPanelPath + "/" + ScoutStartAssignmentModal.CountLabelPaths[3])!;
        // An empty country choice is coloured as missing, but an empty attribute choice already as
        // selected, because a search can be created without attributes.
        Assert.Equal(ScoutStartAssignmentModal.NotSelectedColour, TextColour(countryCount));
        Assert.Equal(ScoutStartAssignmentModal.SelectedColour, TextColour(attributeCount));
        Assert.Equal(Translation.GetText("number-of-days", ("number", "0")), dialog.GetText(ScoutStartAssignmentModal.DurationPanelPath + "/durationdays"));
        Assert.Equal(ScoutStartAssignmentModal.NotAvailableColour, Colour(dialog.Find(ScoutStartAssignmentModal.CreateButtonPath)!));

        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.ContinentButtonPath);
        h.Tick(0.6);
        Widget continents = h.TopDialog!;
        int own = CountryData.GetContinent(UserCountry);
        // Picks any continent other than the club's: 2 if the club is on 1, otherwise 1.
        int other = own == 1 ? 2 : 1;
        string otherRow = continents.Path + "/BottomPanel/ScrollView/Content/Continent " + other.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(ScoutStartAssignmentModal.NotAvailableColour, Colour(h.Find(otherRow)));
        h.Click(otherRow);
        // A locked continent can still be clicked, but it answers with a toast and leaves the same
        // picker on top.
        Assert.Equal(Translation.GetText("not-unlocked-item", ("Item", Translation.GetText("continent"))), LastToast());
        Assert.Same(continents, h.TopDialog);

        h.Click(continents.Path + "/BottomPanel/ScrollView/Content/Continent " + own.ToString(CultureInfo.InvariantCulture));
        h.Tick(0.6);
        Widget countries = h.TopDialog!;
        Assert.NotSame(continents, countries);
        // The country picker replaces the continent picker instead of lying over it, so the old
        // widget must not be used after this point.
        Assert.True(continents.IsDestroyed);
        var listed = new List<int>();
        Widget content = countries.Find("BottomPanel/ScrollView/Content")!;
        // Only active children with a numeric name are country rows. The rest of the content is
        // skipped, and the drawn order is kept for the comparison below.
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).ActiveSelf && int.TryParse(content.GetChild(i).Name, out int id)) listed.Add(id);
        // The picker lists the popular countries of that continent, in the order in which the game
        // holds them.
        Assert.Equal(g.g_CountryData.Values.Where(c => c.Popular && c.Continent == own).Select(c => CountryData.GetCountryIDFromCode(c.Code)), listed);
        Assert.True(listed.Count >= 2, "the small world has two countries on the club's continent");

        h.Click(content.Path + "/" + listed[0].ToString(CultureInfo.InvariantCulture));
        Assert.Equal(ScoutStartAssignmentModal.SelectedColour, Colour(content.Find(listed[0].ToString(CultureInfo.InvariantCulture))!));
        h.Click(content.Path + "/" + listed[1].ToString(CultureInfo.InvariantCulture));
        // The limit is 1 here, so the second country is refused and the first one stays; it is not
        // replaced.
        Assert.Equal(Max("search-Countries"), LastToast());
        Assert.Equal(new[] { listed[0] }, d.selectedCountries.Keys);
        Assert.Equal("(1/1)", countryCount.GetText(""));
        Assert.Equal(ScoutStartAssignmentModal.SelectedColour, TextColour(countryCount));
        // With one country chosen, the duration shown is the scout's own figure for a country
        // search.
        int days = g.g_Scouts[scoutId].GetAssignmentDuration(ScoutAssignmentTypes.Country);
        Assert.Equal(Translation.GetText("number-of-days", ("number", days.ToString(CultureInfo.InvariantCulture))), dialog.GetText(ScoutStartAssignmentModal.DurationPanelPath + "/durationdays"));

        // The chip takes it out again.
        h.Click(countries.Path + "/" + ScoutStartAssignmentModal.PickerOkPath);
        // The chip in the dialog is named by the country id, and its button removes the choice
        // without opening the picker again.
        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.CountriesPanelPath + "/Countries/" + listed[0].ToString(CultureInfo.InvariantCulture) + "/Button");
        Assert.Empty(d.selectedCountries);
        Assert.Equal("(0/1)", countryCount.GetText(""));
    }

    [Fact]
    public void SquadStatusesListInOrderAndStopAtTheLimit()
    {
        var (dialog, d) = Open();
        Widget picker = Picker(d.ChooseSearchSquadStatus);
        // The path ends in a space because the rows are named "Status 0", "Status 1" and "Status
        // 2".
        string rows = picker.Path + "/BottomPanel/ScrollView/Content/Status ";
        Assert.Equal(new[] { 0, 1, 2 }.Select(Helpers.GetScoutForString), new[] { 0, 1, 2 }.Select(i => h.Text(rows + i.ToString(CultureInfo.InvariantCulture) + "/Text")));
        h.Click(rows + "2");
        h.Click(rows + "0");
        // Status 2 already fills the limit of 1, so status 0 is refused and its flag stays false.
        Assert.Equal(Max("squad-status"), LastToast());
        Assert.Equal(new[] { false, false, true }, d.scoutingFor);
        Assert.Equal(Helpers.GetScoutForString(2), dialog.GetText(ScoutStartAssignmentModal.SquadPanelPath + "/Selected/2/title"));
        // A second click on a chosen row takes it off, which must work even at the limit, and its
        // chip leaves the dialog as well.
        h.Click(rows + "2");
        Assert.Equal(new[] { false, false, false }, d.scoutingFor);
        Assert.Null(dialog.Find(ScoutStartAssignmentModal.SquadPanelPath + "/Selected/2"));
    }

    [Fact]
    public void KeepersAndOutfieldNeverMixAndTheLastPositionTakesTheAttributesWithIt()
    {
        // Level 1 allows three positions and level 2 three attributes, as the limits table shows.
        // The steps below rely on both numbers.
        g.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS] = 1;
        g.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_ATTRIBUTES_SELECTIONS] = 2;
        var (dialog, d) = Open();
        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.AttributesButtonPath);
        // Keepers and outfield players have separate attribute lists, so the picker does not open
        // until a position is chosen.
        Assert.Equal(Translation.GetText("select-position-first"), LastToast());
        Assert.Same(dialog, h.TopDialog);

        Widget pitch = Picker(d.ChooseSearchPosition);
        string pos = pitch.Path + "/" + ScoutStartAssignmentModal.PitchPath + "/POS-";
        // Position 1 is the goalkeeper. While it is chosen, outfield position 256 is refused; only
        // after a second click has removed the keeper can outfield positions be added.
        h.Click(pos + "1");
        Assert.Equal(ScoutStartAssignmentModal.SelectedColour, Colour(h.Find(pos + "1")));
        h.Click(pos + "256");
        Assert.Equal(Translation.GetText("goalkeeper-or-outfield"), LastToast());
        Assert.Equal(new[] { 1 }, d.selectedPositions.Keys);
        h.Click(pos + "1");
        Assert.Equal(ScoutStartAssignmentModal.PitchOffColour, Colour(h.Find(pos + "1")));
        foreach (int bit in new[] { 256, 2048, 16384 }) h.Click(pos + bit.ToString(CultureInfo.InvariantCulture));
        // The three positions above fill the limit, so this fourth one is refused.
        h.Click(pos + "2");
        Assert.Equal(Max("positions"), LastToast());
        h.Click(pitch.Path + "/" + ScoutStartAssignmentModal.PickerOkPath);

        // An outfield search lists the outfield attributes by their outfield names.
        Widget attributes = Picker(d.ChooseSearchAttribute);
        string first = attributes.Path + "/BottomPanel/ScrollView/Content/Attribute " + Attributes.allAttributesOutfield[0].ToString(CultureInfo.InvariantCulture);
        // The false argument asks for the outfield name of the attribute, in line with the
        // outfield positions chosen.
        Assert.Equal(AttributesFunctions.GetAttributeName(Attributes.allAttributesOutfield[0], false), h.Text(first + "/Text"));
        h.Click(first);
        h.Click(attributes.Path + "/" + ScoutStartAssignmentModal.PickerOkPath);
        Assert.Single(d.selectedAttributes);

        // Taken off chip by chip: the last position clears the attributes.
        foreach (int bit in new[] { 256, 2048 }) h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.PositionPanelPath + "/Selected/" + bit.ToString(CultureInfo.InvariantCulture) + "/Button");
        // One position is still left, so the attribute has to survive. It is cleared only with the
        // last position, 16384, below.
        Assert.Single(d.selectedAttributes);
        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.PositionPanelPath + "/Selected/16384/Button");
        Assert.Empty(d.selectedAttributes);
        // The one remaining child is the Option template from which chips are made, so no
        // attribute chip is left behind.
        Assert.Equal(1, dialog.Find(ScoutStartAssignmentModal.AttributesPanelPath + "/Selected")!.ChildCount);
        Assert.Equal("(0/3)", dialog.GetText(ScoutStartAssignmentModal.AttributesPanelPath + "/" + ScoutStartAssignmentModal.CountLabelPaths[3]));
    }

    [Fact]
    public void SelectAllDropsTheKeeperForEveryOutfieldPositionAndAgainClearsEverything()
    {
        // Level 2 raises the position limit to 15, which is what makes the select-all button
        // visible.
        g.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS] = 2;
        var (_, d) = Open();
        Widget pitch = Picker(d.ChooseSearchPosition);
        // The keeper is chosen first so that select-all has something to drop: keeper and outfield
        // cannot be combined.
        h.Click(pitch.Path + "/" + ScoutStartAssignmentModal.PitchPath + "/POS-1");
        h.Click(pitch.Path + "/BottomPanel/SelectAllButton");
        // The keys are sorted because only the set matters, not the order in which select-all
        // added them.
        Assert.Equal(Constants.GetAllPlayerPositions().Where(b => b != 1), d.selectedPositions.Keys.Order());
        Assert.Equal(ScoutStartAssignmentModal.PitchOffColour, Colour(pitch.Find(ScoutStartAssignmentModal.PitchPath + "/POS-1")!));
        // An attribute is added directly so that the second click has one to clear. With all
        // positions gone, it has to go too.
        d.AddSelectedAttribute(3, false);
        h.Click(pitch.Path + "/BottomPanel/SelectAllButton");
        Assert.Empty(d.selectedPositions);
        Assert.Empty(d.selectedAttributes);
    }

    /// <summary>
    /// Each row goes one choice further than the one before, so the expected key shows the order of
    /// the checks: country, squad status, position. Attributes have no row because they are
    /// optional.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Missing => new()
    {
        { "nothing chosen", false, false, "country" },
        { "a country only", true, false, "squad-status" },
        { "a country and a squad status", true, true, "position" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void CreateNamesTheFirstMissingChoiceAndKeepsTheDialog(string why, bool country, bool status, string category)
    {
        var (dialog, d) = Open();
        if (country) d.AddSelectedCountry(UserCountry);
        if (status) d.AddSelectedSquadStatus(1);
        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.CreateButtonPath);
        Assert.True(Translation.GetText("search-select-at-least-one", ("Category", Translation.GetText(category))) == LastToast(), why);
        Assert.Same(dialog, h.TopDialog);
        // An index of -1 means that the scout has no assignment, so the refused click started
        // nothing.
        Assert.Equal(-1, g.g_Scouts[scoutId].GetCurrentAssignmentIndex());
    }

    [Fact]
    public void CreateSendsTheScoutWithEveryChoiceAndClosesTheDialog()
    {
        // Raises the position limit from 1 to 3, since this test chooses two.
        g.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS] = 1;
        var (dialog, d) = Open();
        d.AddSelectedCountry(UserCountry);
        d.AddSelectedSquadStatus(2);
        // Country and status are not enough. The button changes colour only when the first
        // position completes the required choices.
        Assert.Equal(ScoutStartAssignmentModal.NotAvailableColour, Colour(dialog.Find(ScoutStartAssignmentModal.CreateButtonPath)!));
        d.AddSelectedPosition(256);
        Assert.Equal(ScoutStartAssignmentModal.SelectedColour, Colour(dialog.Find(ScoutStartAssignmentModal.CreateButtonPath)!));
        d.AddSelectedPosition(2048);
        d.AddSelectedAttribute(3, false);
        // Drops the events recorded up to now, so that the list below holds only what the click on
        // Create sends.
        analytics.Clear();

        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.CreateButtonPath, changesWorld: true);
        int index = g.g_Scouts[scoutId].GetCurrentAssignmentIndex();
        Assert.True(index >= 0);
        // The scout holds the index of its search in the game's list, and the saved choices are
        // read back through it.
        ScoutSearch search = g.g_ScoutingSearch[index];
        Assert.Equal((int)ScoutAssignmentTypes.Country, search.type);
        Assert.Equal(new[] { UserCountry }, search.id);
        // Positions are stored as one combined number, here 256 + 2048 = 2304. Squad status 2
        // becomes the third flag of scoutfor.
        Assert.Equal(256 | 2048, search.positions);
        Assert.Equal(new[] { false, false, true }, search.scoutfor);
        Assert.Equal(new[] { 3 }, search.attributes);
        Assert.Empty(h.Dialogs);
        Assert.Equal(Translation.GetText("scout-assignment-started"), LastToast());
        // The event carries the club's data id, not the id by which the game knows the user's
        // club, so the expected value is converted first.
        string club = Club.GetClubDataID(g.GetCurrentUserClubID()).ToString(CultureInfo.InvariantCulture);
        List<AnalyticsEvent> sent = analytics.Recorded.Where(e => e.Name == "scoutingassignment").ToList();
        // The event is sent once to each of three sinks, and the comparison also fixes their
        // order.
        Assert.Equal(new[] { AttributionPluginWrapper.Sink, EngineAnalytics.Sink, FacebookManager.Sink }, sent.Select(e => e.Sink));
        Assert.All(sent, e => Assert.Equal(club, e.Values["ClubDataID"]));
    }

    [Fact]
    public void ARefusedSearchShowsAnErrorAndKeepsTheChoice()
    {
        // The scout is on a search already; the scouting module refuses a second.
        Assert.True(Scouting.CreateScoutCountryReport(scoutId, new List<int> { UserCountry }, new[] { true, false, false }, new List<int> { 8 }, null));
        // Counted after the first search was created, so an unchanged number later proves that the
        // second one was not added.
        int before = g.g_ScoutingSearch.Count;
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        // Opens the dialog through the screen's method, not through the assign button of the row,
        // because this scout is already busy.
        h.Draw("the dialog", () => h.UI.scoutScreen!.DrawAssignScoutPopup(scoutId));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        ScoutStartAssignmentModal d = dialog.Get<ScoutStartAssignmentModal>()!;
        // All required choices are made, so the error must come from the scouting module and not
        // from the check for missing choices.
        d.AddSelectedCountry(UserCountry);
        d.AddSelectedSquadStatus(0);
        d.AddSelectedPosition(4);
        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.CreateButtonPath, changesWorld: true);
        Assert.Equal(Translation.GetText("dialog-error"), LastToast());
        Assert.Equal(before, g.g_ScoutingSearch.Count);
        // The dialog stays open with its country still chosen, so the user does not have to start
        // again.
        Assert.Same(dialog, h.TopDialog);
        Assert.Single(d.selectedCountries);
    }
}

/// <summary>The assignment dialog on a new career of the shipped world, whose countries lie on several continents.</summary>
public sealed class ScoutAssignmentContinentsTests : IDisposable
{
    private readonly Game g;
    private readonly UiHarness h;

    public ScoutAssignmentContinentsTests()
    {
        // The full world is needed because the test looks for a popular country outside the home
        // continent.
        g = NewGameWorld.Start(seed: 5, full: true);
        h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Waits for an opening dialog and returns the topmost one. Call it after each step that opens
    /// or replaces a picker, since widgets from before the step may be destroyed.
    /// </summary>
    private Widget TopAfterOpening()
    {
        h.Tick(0.6);
        return h.TopDialog!;
    }

    [Fact]
    public void CountriesChosenOnOneContinentStayWhenTheUserGoesBackForAnother()
    {
        // The world network unlocks continents other than the club's own, and the continental
        // network raises the country limit so that a second country fits.
        g.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_WORLD_NETWORK] = 1;
        g.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_CONTINENTAL_NETWORK] = 2;
        int scoutId = g.g_Scouts.Keys.First();
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        h.Click("/GameCanvas/scoutScreen/ScoutAssignments/Scouts/ScoutList/Scout-" + scoutId.ToString(CultureInfo.InvariantCulture) + "/AssignBtn");
        Widget dialog = TopAfterOpening();
        ScoutStartAssignmentModal d = dialog.Get<ScoutStartAssignmentModal>()!;
        int home = CountryData.GetContinent(Club.GetCountryDataID(g.GetCurrentUserClubID()));
        // Takes the first other continent that has a popular country, because a picker for one
        // without any would have no row to click.
        int away = g.g_CountryData.Values.Where(c => c.Popular && c.Continent != home).Select(c => c.Continent).First();
        // Returns the first popular country of a continent. The data does not change during the
        // test, so repeated calls give the same id.
        int Pick(int continent) => g.g_CountryData.Values.Where(c => c.Popular && c.Continent == continent).Select(c => CountryData.GetCountryIDFromCode(c.Code)).First();

        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.ContinentButtonPath);
        Widget continents = TopAfterOpening();
        h.Click(continents.Path + "/BottomPanel/ScrollView/Content/Continent " + home.ToString(CultureInfo.InvariantCulture));
        Widget countries = TopAfterOpening();
        h.Click(countries.Path + "/BottomPanel/ScrollView/Content/" + Pick(home).ToString(CultureInfo.InvariantCulture));
        // Back leads to a continent picker again, so the variable is set anew below instead of
        // reusing the earlier widget.
        h.Click(countries.Path + "/TopPanel/BackBtn");
        continents = TopAfterOpening();
        h.Click(continents.Path + "/BottomPanel/ScrollView/Content/Continent " + away.ToString(CultureInfo.InvariantCulture));
        countries = TopAfterOpening();
        Widget row = countries.Find("BottomPanel/ScrollView/Content/" + Pick(away).ToString(CultureInfo.InvariantCulture))!;
        // The new picker starts with this row unselected: the choice made on the home continent
        // colours no row here.
        Assert.Equal(ScoutStartAssignmentModal.NotSelectedColour, row.Get<Image>()!.Color);
        h.Click(row.Path);
        h.Click(countries.Path + "/" + ScoutStartAssignmentModal.PickerOkPath);
        // Both countries are kept in the order of choosing, home first, and the created search
        // must hold them in the same order.
        Assert.Equal(new[] { Pick(home), Pick(away) }, d.selectedCountries.Keys);
        // The duration grows with the number of countries, so two of them take twice the scout's
        // figure for one.
        int days = g.g_Scouts[scoutId].GetAssignmentDuration(ScoutAssignmentTypes.Country) * 2;
        Assert.Equal(Translation.GetText("number-of-days", ("number", days.ToString(CultureInfo.InvariantCulture))), dialog.GetText(ScoutStartAssignmentModal.DurationPanelPath + "/durationdays"));

        d.AddSelectedSquadStatus(0);
        d.AddSelectedPosition(4);
        h.Click(dialog.Path + "/" + ScoutStartAssignmentModal.CreateButtonPath, changesWorld: true);
        // A new search is added at the end of the list, so the last entry is the one just created.
        Assert.Equal(new[] { Pick(home), Pick(away) }, g.g_ScoutingSearch[^1].id);
    }
}
