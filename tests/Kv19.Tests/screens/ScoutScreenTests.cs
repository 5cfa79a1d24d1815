/*
 * Checks the scout screen's rows, tabs and status texts against the searches held in the game.
 * Except for the text theory, which formats a bare ScoutSearch, each test starts its own seeded
 * game, wraps it in a harness, shows the screen and ticks it before reading widgets. Searches are
 * then made through Scouting or added to g_ScoutingSearch by hand. After a Scouting call the tests
 * read the widgets with no redraw of their own, so they also check that the open screen follows
 * the game.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>The scout screen on a new career of the small generated world (no scouting upgrades bought).</summary>
public class ScoutScreenTests
{
    private const string Root = "/GameCanvas/scoutScreen/";
    /// <summary>
    /// Country searches are listed in CurrentContainer, one child per search named by its searchid.
    /// Player reports have the same layout under PastContainer.
    /// </summary>
    private const string Countries = Root + "ScoutAssignments/BottomPanel/CurrentContainer/ScrollView/SquadPanel/";

    /// <summary>Every path the screen looks up in its template.</summary>
    public static string[] TemplatePaths => new[] { "ScoutAssignments", "TrainingTreeContainer", "toggleBtn/Text", "toggleBtn/Image", "ScoutAssignments/Scouts/Header",
            ScoutScreen.ScoutListPath + "/HelperRow/ScoutName", ScoutScreen.ScoutListPath + "/HelperRow/Status", ScoutScreen.ScoutListPath + "/HelperRow/AssignBtn/Text",
            ScoutScreen.ScoutListPath + "/HelperRow/RecallBtn/Text", ScoutScreen.ReportsPath + "/ScoutNavBar/ProfileTab/Text", ScoutScreen.ReportsPath + "/ScoutNavBar/AwardsTab/Text",
            ScoutScreen.ReportsPath + "/ScoutNavBar/ProfileTab/CountryBlob/Text", ScoutScreen.ReportsPath + "/ScoutNavBar/AwardsTab/PlayerBlob/Text" }
        .Concat(new[] { "ScoutHeader", "LocationHeader", "SquadstatusHeader", "PositionsHeader", "AttributesHeader", "VerdictHeader" }.Select(c => ScoutScreen.ReportsPath + "/CurrentContainer/ScoutGeneralHeaders/" + c))
        .Concat(new[] { "ScoutHeader", "PlayerHeader", "NationalityHeader", "AgeHeader", "PositionHeader", "ClubHeader", "ValueHeader", "VerdictHeader" }.Select(c => ScoutScreen.ReportsPath + "/PastContainer/ScoutGeneralHeaders/" + c))
        .Concat(new[] { "ScoutName", "Locationdetails/CountryFlag/Code", "SquadDetails", "PositionDetails", "AttributeDetails", "DurationDetails", "FinishAssignment/Text", "FinishAssignment/Cost", "ViewReport/Text" }
            .Select(c => ScoutScreen.ReportsPath + "/CurrentContainer/" + ScoutScreen.ListPath + "/PlayerRow/PlayerContent/" + c))
        .Concat(new[] { "ScoutName", "PlayerName", "Nationality/Code", "Age", "Position", "Club", "Value", "Duration", "FinishAssignment/Text", "FinishAssignment/Cost", "ViewReport/Text" }
            .Select(c => ScoutScreen.ReportsPath + "/PastContainer/" + ScoutScreen.ListPath + "/PlayerRow/PlayerContent/" + c))
        .Concat(new[] { "CurrentContainer", "PastContainer" }.Select(c => ScoutScreen.ReportsPath + "/" + c + "/" + ScoutScreen.ListPath + "/NoResultsRow/Content/Text")).ToArray();

    /// <summary>
    /// The caller owns the returned harness and must dispose of it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// A single value is shown as it is; with more, the first is named and the rest are counted.
    /// Positions 2 | 4 | 8 = 14 start from the lowest bit, so the text is the name of 2 followed by
    /// " 2+". Attributes 3 and 5 give the name of 3 followed by " 1+". An empty attribute list
    /// reads "None". Brackets are dropped from the position name only when a count follows it.
    /// </summary>
    public static TheoryData<string, int, int[], string, string> Searches => new()
    {
        { "one position, no attributes", 4, Array.Empty<int>(), Helpers.GetPlayerPositionString(4), Translation.GetText("None") },
        { "three positions", 2 | 4 | 8, new[] { 3 }, Helpers.GetPlayerPositionString(2).Replace("(", "").Replace(")", "") + " 2+", AttributesFunctions.GetAttributeName(3, false) },
        { "a keeper search names keeper attributes", 1, new[] { 3, 5 }, Helpers.GetPlayerPositionString(1), AttributesFunctions.GetAttributeName(3, true) + " 1+" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void ACountrySearchReadsItsFirstPositionAndAttributeWithTheCountOfTheRest(string why, int positions, int[] attributes, string position, string attribute)
    {
        var search = new ScoutSearch { positions = positions, attributes = attributes, scoutfor = new[] { true, false, true } };
        // The tuple holds squad, position and attribute texts in that order. Squad groups are all
        // listed, while the other two are cut to the first value and a count.
        var (squad, pos, attr) = ScoutScreen.CountrySearchTexts(search);
        // The case name and the actual text go into the message, so a failing row of the theory
        // can be told apart.
        Assert.True(position == pos, why + ": " + pos);
        Assert.True(attribute == attr, why + ": " + attr);
        // A list of words reads with a space after each comma ("First-team player, Squad player").
        Assert.Equal(Helpers.GetScoutForString(0) + ", " + Helpers.GetScoutForString(2), squad);
    }

    [Fact]
    public void ASearchAddsItsRowOnTopAndARecallTakesItOffAndBringsBackNone()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = Harness(g);
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        int scoutId = g.g_Scouts.Keys.First();
        string scoutRow = Root + "ScoutAssignments/Scouts/ScoutList/Scout-" + scoutId.ToString(CultureInfo.InvariantCulture) + "/";
        // Before any assignment the scout reads as available and the placeholder row is showing;
        // the recall at the end must bring that placeholder back.
        Assert.Equal(Translation.GetText("status", ("Status Message", Translation.GetText("status-available"))), h.Text(scoutRow + "Status"));
        Assert.True(h.IsActive(Countries + "NoResultsRow"));

        int country = Club.GetAssociationID(g.GetCurrentUserClubID());
        // The attribute list is passed as null, which the row has to show as "None".
        Assert.True(Scouting.CreateScoutCountryReport(scoutId, new List<int> { country }, new[] { true, false, false }, new List<int> { 4 }, null));
        ScoutSearch search = g.g_ScoutingSearch[^1];
        Widget panel = h.Find(Countries);
        // Child 0 is the top of the list, so the new row must come before the placeholder and the
        // template, not after them.
        Assert.Equal(search.searchid, panel.GetChild(0).Name);
        Assert.False(h.IsActive(Countries + "NoResultsRow"));
        Assert.Equal(Translation.GetText("None"), h.Text(Countries + search.searchid + "/PlayerContent/AttributeDetails"));
        // The cast drops any part of a day, so the row is expected to show whole days rounded
        // down.
        int days = (int)Scout.GetTotalAssignmentDuration(scoutId, search.id, ScoutAssignmentTypes.Country);
        Assert.Equal(Translation.GetText("number-of-days", ("number", days.ToString(CultureInfo.InvariantCulture))), h.Text(Countries + search.searchid + "/PlayerContent/DurationDetails"));
        // The status joins two translated parts, the progress text and the kind of search, and the
        // whole is then placed inside the "status" phrase.
        string busy = Translation.GetText("scout-report-in-progress") + " - " + Translation.GetText("country");
        Assert.Equal(Translation.GetText("status", ("Status Message", busy)), h.Text(scoutRow + "Status"));
        Assert.True(h.IsActive(scoutRow + "RecallBtn"));

        // Recalling undoes each effect of the assignment: the row goes, the placeholder returns
        // and AssignBtn is offered again. The toast is drawn on the overlay canvas, so its path
        // lies outside Root.
        h.Click(scoutRow + "RecallBtn", changesWorld: true);
        Assert.False(h.IsActive(Countries + search.searchid));
        Assert.True(h.IsActive(Countries + "NoResultsRow"));
        Assert.True(h.IsActive(scoutRow + "AssignBtn"));
        Assert.Equal(Translation.GetText("scout-assignment-recall"), h.Text("/OverlayCanvas/Toast(Clone)"));
    }

    [Fact]
    public void TheReportListOnViewHasItsTabLit()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = Harness(g);
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        ScoutScreen screen = h.UI.scoutScreen!;
        // The bar above the tabs holds the selected and unselected colours, so the test compares
        // with those and fixes no colour values of its own.
        TabsBlue bar = screen.countryScoutReportsTab!.GetInParent<TabsBlue>()!;
        Color32 Colour(Widget tab) => tab.Get<Image>()!.Color;
        // The country list is the one showing when the screen first opens. Each check covers both
        // tabs, since lighting one without dimming the other would also be wrong.
        Assert.True(screen.countryScoutReportsPanel!.ActiveSelf);
        Assert.Equal(bar.tabSelectedColour, Colour(screen.countryScoutReportsTab!));
        Assert.Equal(bar.unSelectedColour, Colour(screen.playerScoutReportsTab!));

        screen.SwitchScoutReportTab(ScoutScreen.ScoutReportTabs.Player);
        screen.DrawScoutReports(); // a redraw keeps the list the player chose
        Assert.True(screen.playerScoutReportsPanel!.ActiveSelf);
        Assert.Equal(bar.tabSelectedColour, Colour(screen.playerScoutReportsTab!));
        Assert.Equal(bar.unSelectedColour, Colour(screen.countryScoutReportsTab!));
    }

    [Fact]
    public void AFinishedPlayerReportHidesDaysAndFinishAndShowsViewOnlyWithAResult()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = Harness(g);
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        // The first player of the division's second club serves as the target of the report.
        int player = Club.GetPlayers(Association.GetTopDivision(Club.GetAssociationID(g.GetCurrentUserClubID()))!.ClubIDs[1])[0];
        Assert.True(Scouting.CreateScoutPlayerReport(player));
        ScoutSearch search = g.g_ScoutingSearch[^1];
        string row = Root + "ScoutAssignments/BottomPanel/PastContainer/ScrollView/SquadPanel/" + search.searchid + "/PlayerContent/";
        // Cuts the 24 characters of the root off the path, because this lookup starts at the
        // screen's own widget. The content widget is kept and read again after the report
        // finishes, so the existing row must be updated in place.
        Widget content = h.UI.scoutScreen!.Widget.Find(row["/GameCanvas/scoutScreen/".Length..])!;
        Assert.Equal(Player.GetName(player), content.GetText("PlayerName"));
        // While the report is running the finish button is offered, which gives the later check
        // that it is hidden its meaning.
        Assert.True(content.Find("FinishAssignment")!.ActiveSelf);

        g.CurrentDate = g.CurrentDate.AddDays(60);
        Scouting.ProcessUncompleteScoutReports(null);
        // Confirms that processing really ended the report; otherwise the checks on hidden widgets
        // would be testing an unfinished row.
        Assert.NotEqual(DateTime.MaxValue, search.dateend);
        Assert.False(content.Find("Duration")!.ActiveSelf);
        Assert.False(content.Find("FinishAssignment")!.ActiveSelf);
        // A finished report may come back with no result, so the button's state is compared with
        // the result count and not assumed to be on.
        Assert.Equal(search.results.Count > 0, content.Find("ViewReport")!.ActiveSelf);
    }

    [Fact]
    public void AClubSearchHasNoRowButTheScoutReadsClub()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = Harness(g);
        h.Show(Constants.SCOUT_SCREEN);
        h.Tick(0.7);
        int scoutId = g.g_Scouts.Keys.First();
        // The search is built by hand with type Club and added directly, so nothing has drawn it
        // yet.
        var search = new ScoutSearch { searchid = "4242", staffid = scoutId, type = (int)ScoutAssignmentTypes.Club, datestart = g.CurrentDate };
        g.g_ScoutingSearch.Add(search);
        ScoutScreen s = h.UI.scoutScreen!;
        // Both screen calls take an index into g_ScoutingSearch, here the last entry, so the
        // search must be in the list before they run. The first sets the scout's status; the
        // second is asked for a row and must add none for this type.
        h.Draw("the rows", () =>
        {
            s.SetScoutOnAssignment(scoutId, g.g_ScoutingSearch.Count - 1);
            s.AddScoutReport(g.g_ScoutingSearch.Count - 1, search.type);
        });
        string busy = Translation.GetText("scout-report-in-progress") + " - " + Translation.GetText("club");
        Assert.Equal(Translation.GetText("status", ("Status Message", busy)), h.Text(Root + "ScoutAssignments/Scouts/ScoutList/Scout-" + scoutId.ToString(CultureInfo.InvariantCulture) + "/Status"));
        // A row would be named by the searchid, so a null lookup in both the country and the
        // player list shows that neither received one.
        Assert.Null(s.Widget.Find("ScoutAssignments/BottomPanel/CurrentContainer/ScrollView/SquadPanel/4242"));
        Assert.Null(s.Widget.Find("ScoutAssignments/BottomPanel/PastContainer/ScrollView/SquadPanel/4242"));
    }
}
