/*
 * Exercises the dialog that shows a finished country search, and the viewed flag that opening a
 * report sets. The constructor starts a seeded world, shows the scout screen and remembers one
 * scout. xUnit builds a new instance per test case, so the world, harness and scout are not
 * carried between cases. Most tests plant a completed search straight into g_ScoutingSearch
 * through Finished and open it by its id. One goes the longer way, creating searches through
 * Scouting, moving the date on and clicking the row's button. The usual order is to open, tick the
 * harness, then read the top dialog's widgets.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>A finished scouting report opened: the country search's dialog, and the read marks of both kinds.</summary>
public sealed class ScoutReportViewTests : IDisposable
{
    /// <summary>
    /// Each row of the country list is a child of this path named by its searchid, so a test
    /// appends the id to reach a row.
    /// </summary>
    private const string Countries = "/GameCanvas/scoutScreen/ScoutAssignments/BottomPanel/CurrentContainer/ScrollView/SquadPanel/";
    private readonly Game g;
    private readonly UiHarness h;
    /// <summary>
    /// The first scout of the new world; every search that Finished plants is assigned to this id,
    /// as is the one created through Scouting for the row button test.
    /// </summary>
    private readonly int scoutId;

    public ScoutReportViewTests()
    {
        g = NewGameWorld.Start(seed: 5);
        h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Show(Constants.SCOUT_SCREEN);
        // The harness moves on only when ticked, so the screen gets its time here, before a test
        // looks up or clicks anything.
        h.Tick(0.7);
        scoutId = g.g_Scouts.Keys.First();
    }

    public void Dispose() => h.Dispose();

    /// <summary>Every path the dialog looks up in its template.</summary>
    public static string[] TemplatePaths => ScoutScreen.CountryReportLabels.Select(l => l.Path)
        .Concat(new[] { "SearchCriteria/Location/Flag", "SearchCriteria/Squad", "SearchCriteria/Position", "SearchCriteria/Attributes" })
        .Concat(new[] { "PlayerName", "SquadStatus", "Nationality", "Age", "Position", "Club", "Value", "Verdict" }.Select(c => "ScrollView/SquadPanel/PlayerRow/PlayerContent/" + c))
        .Select(p => ScoutScreen.ResultsPath + "/" + p).ToArray();

    /// <summary>
    /// Takes up to n players from the second club of the top division in the user's country. The
    /// division must hold at least two clubs, and a squad smaller than n gives a shorter list
    /// instead of an error.
    /// </summary>
    private List<int> OtherPlayers(int n) =>
        Club.GetPlayers(Association.GetTopDivision(Club.GetCountryDataID(g.GetCurrentUserClubID()))!.ClubIDs[1]).Take(n).ToList();

    // A finished country search with the scout's verdicts given here, so every kind of verdict shows.
    private ScoutSearch Finished(string id, int positions, int[] attributes, params ScoutSearchPlayer[] found)
    {
        // Two countries, so that the dialog has to draw more than one flag.
        int[] countries = NewGameWorld.Countries(g).Take(2).ToArray();
        var search = new ScoutSearch
        {
            searchid = id, staffid = scoutId, type = (int)ScoutAssignmentTypes.Country, id = countries, positions = positions,
            scoutfor = new[] { true, false, true }, attributes = attributes, datestart = g.CurrentDate.AddDays(-40), dateend = g.CurrentDate.AddDays(-1),
            results = found.ToList(),
        };
        // The list and the caller hold the same object, which is why a test can read viewed from
        // the returned search after the dialog has opened.
        g.g_ScoutingSearch.Add(search);
        return search;
    }

    /// <summary>
    /// Packs both scores into prediction: rating in the low eight bits, potential from bit 8 up.
    /// Rating 3 with potential 2 gives 3 | 512 = 515. A rating above 255 would spill into the
    /// potential.
    /// </summary>
    private static ScoutSearchPlayer Verdict(int player, int recommendation, int rating, int potential) =>
        new() { playerid = player, recommendation = recommendation, prediction = rating | (potential << 8) };

    [Fact]
    public void TheCountryReportShowsItsCriteriaAndOneRowPerPlayerInTheScoutsOrder()
    {
        List<int> players = OtherPlayers(4);
        // The positions are three separate bits, 4 + 256 + 2048 = 2308, and each must come out as
        // its own name. The players go in as 2, 0, 3, 1, so a dialog that sorted them by their
        // squad order would fail the row check below.
        ScoutSearch search = Finished("9001", 4 | 256 | 2048, new[] { 3, 5 },
            Verdict(players[2], 1, 3, 2), Verdict(players[0], Constants.CONST_SCOUT_TOO_GOOD_FOR_CLUB, 0, 1),
            Verdict(players[3], Constants.CONST_SCOUT_NOT_GOOD_ENOUGH, 0, 0), Verdict(players[1], 0, 5, 0));

        ScoutScreen.ViewCountryScoutReport("9001");
        h.Tick(0.6);
        Assert.True(search.viewed);
        Widget results = h.TopDialog!.Find(ScoutScreen.ResultsPath)!;
        Assert.Equal(Translation.GetText("attributes"), results.GetText("SearchCriteria/AttributesTitle"));
        Widget flags = results.Find("SearchCriteria/Location")!;
        // The template flag stays hidden, and each country gets a widget named "Flag " plus its
        // id. Looking the flags up by those names pairs each sprite with its own country.
        Assert.False(flags.Find("Flag")!.ActiveSelf);
        Assert.Equal(search.id.Select(c => Flags.CountryFlag(CountryData.GetCode(c))),
            search.id.Select(c => flags.Find("Flag " + c.ToString(CultureInfo.InvariantCulture))!.Get<Image>()!.Sprite));
        // Finished sets scoutfor to true, false, true, so indexes 0 and 2 are named and index 1 is
        // left out.
        Assert.Equal(Helpers.GetScoutForString(0) + ", " + Helpers.GetScoutForString(2), results.GetText("SearchCriteria/Squad"));
        // The dialog prints position names without their brackets, so the expected text has them
        // stripped too.
        string Pos(int bit) => Helpers.GetPlayerPositionString(bit).Replace("(", "").Replace(")", "");
        Assert.Equal(Pos(4) + ", " + Pos(256) + ", " + Pos(2048), results.GetText("SearchCriteria/Position"));
        // False asks for the outfield names, because this search does not include position bit 1.
        Assert.Equal(AttributesFunctions.GetAttributeName(3, false) + ", " + AttributesFunctions.GetAttributeName(5, false), results.GetText("SearchCriteria/Attributes"));

        Widget list = results.Find("ScrollView/SquadPanel")!;
        Assert.False(list.Find("NoResultsRow")!.ActiveSelf);
        Assert.False(list.Find("PlayerRow")!.ActiveSelf);
        // The panel also holds the hidden NoResultsRow and the PlayerRow template, so only active
        // children count as player rows.
        var rows = Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(r => r.ActiveSelf).ToList();
        // Comparing the two sequences checks the number of rows, their names and their order at
        // once.
        Assert.Equal(search.results.Select(r => "Player " + r.playerid.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r.Name));
        Widget first = rows[0].Find("PlayerContent")!;
        Assert.Equal(Player.GetName(players[2]), first.GetText("PlayerName"));
        Assert.Equal(Helpers.GetScoutForString(1), first.GetText("SquadStatus"));
        Assert.Equal(Player.GetAge(players[2]).ToString(CultureInfo.InvariantCulture), first.GetText("Age"));
        Assert.Equal(Club.GetName(Player.GetClubID(players[2])), first.GetText("Club"));
        Assert.Equal(ScoutScreen.GetPlayerScoutResultString(search.results[0]), first.GetText("Verdict"));
        // Clicking the name puts the player's profile on top of the report. The row widgets found
        // earlier are still held, so the checks after this go on reading them.
        h.Click(first.Path + "/PlayerName");
        h.Tick(0.6);
        Assert.NotNull(h.TopDialog?.Get<PlayerProfileScreen>());
        Assert.Equal(players[2], PlayerProfileScreen.playerID);
        Assert.Contains("\n", first.GetText("Verdict") ?? "");
        // Too good and not good enough name no squad group.
        Assert.Equal("", rows[1].GetText("PlayerContent/SquadStatus"));
        Assert.Equal("", rows[2].GetText("PlayerContent/SquadStatus"));
        // The last row has recommendation 0, a real squad group, so unlike the two rows before it
        // the status is filled.
        Assert.Equal(Helpers.GetScoutForString(0), rows[3].GetText("PlayerContent/SquadStatus"));
        Assert.DoesNotContain(rows.SelectMany(r => r.GetAllInChildren<Text>()), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    /// <summary>
    /// Position bit 1 is the goalkeeper. Only the exact value 1 selects keeper names: 1 | 4 = 5
    /// includes the goalkeeper but still reads as an outfield search.
    /// </summary>
    public static TheoryData<string, int, string> Keepers => new()
    {
        { "the goalkeeper alone", 1, "keeper" },
        { "the goalkeeper among outfield positions", 1 | 4, "outfield" },
        { "outfield only", 4, "outfield" },
    };

    [Theory]
    [MemberData(nameof(Keepers))]
    public void OnlyAKeeperOnlySearchNamesKeeperAttributes(string why, int positions, string kind)
    {
        int[] attributes = { 12, 14 };
        // CriteriaTexts works on a bare search that is in no list and needs no dialog. The
        // attribute text is the third item of its result.
        var (_, _, text) = ScoutScreen.CriteriaTexts(new ScoutSearch { positions = positions, attributes = attributes });
        string expected = string.Join(", ", attributes.Select(a => AttributesFunctions.GetAttributeName(a, kind == "keeper")));
        // Assert.True is used with a message so that a failure shows which case broke and the text
        // it produced.
        Assert.True(expected == text, why + ": " + text);
    }

    [Fact]
    public void AReportWithoutPlayersShowsNoneAndAnUnknownIdOpensNothing()
    {
        // Both the results and the attributes are empty, so "None" must appear in two places: the
        // list's placeholder row and the attribute criteria.
        ScoutSearch search = Finished("9002", 4, Array.Empty<int>());
        ScoutScreen.ViewCountryScoutReport("424242");
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
        // The failed lookup must not mark the one search that does exist as read.
        Assert.False(search.viewed);

        ScoutScreen.ViewCountryScoutReport("9002");
        h.Tick(0.6);
        Widget results = h.TopDialog!.Find(ScoutScreen.ResultsPath)!;
        Assert.True(results.Find("ScrollView/SquadPanel/NoResultsRow")!.ActiveSelf);
        Assert.Equal(Translation.GetText("None"), results.GetText("ScrollView/SquadPanel/NoResultsRow/Content/Text"));
        Assert.Equal(Translation.GetText("None"), results.GetText("SearchCriteria/Attributes"));

        // Opened again: a fresh dialog, still read.
        Widget firstDialog = h.TopDialog!;
        // The first dialog is still open here, so the comparison below shows that a second call
        // builds another one and does not reuse it.
        ScoutScreen.ViewCountryScoutReport("9002");
        h.Tick(0.6);
        Assert.NotSame(firstDialog, h.TopDialog);
        Assert.True(search.viewed);
    }

    [Fact]
    public void TheRowsViewButtonsOpenTheirReportsAndCountThemRead()
    {
        int country = Club.GetCountryDataID(g.GetCurrentUserClubID());
        Assert.True(Scouting.CreateScoutCountryReport(scoutId, new List<int> { country }, new[] { true, false, false }, new List<int> { 4 }, null));
        // A created search is appended, so the last entry is the one just made.
        ScoutSearch search = g.g_ScoutingSearch[^1];
        // Sixty days carries the date past the end of the assignment, and the processing call then
        // completes it.
        g.CurrentDate = g.CurrentDate.AddDays(60);
        Scouting.ProcessUncompleteScoutReports(null);
        // Completion alone leaves the report unread; only the click below may change that.
        Assert.False(search.viewed);
        // This click sets viewed on a stored search, which is a change to the game and not just to
        // the screen.
        h.Click(Countries + search.searchid + "/PlayerContent/ViewReport", changesWorld: true);
        h.Tick(0.6);
        Assert.True(search.viewed);
        Assert.NotNull(h.TopDialog!.Find(ScoutScreen.ResultsPath));
        // The report dialog is closed before the test goes back to the screen beneath it.
        h.Click(h.TopDialog!.Path + "/TopPanel/CloseBtn");
        h.Tick(0.3);

        int player = OtherPlayers(1)[0];
        Assert.True(Scouting.CreateScoutPlayerReport(player));
        ScoutSearch report = g.g_ScoutingSearch[^1];
        g.CurrentDate = g.CurrentDate.AddDays(60);
        Scouting.ProcessUncompleteScoutReports(null);
        // The player report needs a result before its row offers ViewReport, so this guards the
        // click that follows.
        Assert.NotEmpty(report.results);
        // Player reports are listed in PastContainer, behind AwardsTab, so that tab is selected
        // before the row is clicked.
        h.Click("/GameCanvas/scoutScreen/ScoutAssignments/BottomPanel/ScoutNavBar/AwardsTab");
        h.Click("/GameCanvas/scoutScreen/ScoutAssignments/BottomPanel/PastContainer/ScrollView/SquadPanel/" + report.searchid + "/PlayerContent/ViewReport", changesWorld: true);
        h.Tick(0.6);
        Assert.True(report.viewed);
        // A player report opens the player's profile, not the results dialog that a country search
        // uses.
        Assert.NotNull(h.TopDialog?.Get<PlayerProfileScreen>());
        Assert.Equal(player, PlayerProfileScreen.playerID);
    }

    [Fact]
    public void TheInboxLinkOfACountrySearchOpensItsReport()
    {
        ScoutSearch search = Finished("9003", 4, Array.Empty<int>(), Verdict(OtherPlayers(1)[0], 0, 4, 0));
        // Goes in by search id without touching the row, yet must end in the same dialog and set
        // the same read mark.
        Scouting.ShowCompletedScoutReportModal("9003");
        h.Tick(0.6);
        Assert.True(search.viewed);
        Assert.NotNull(h.TopDialog?.Find(ScoutScreen.ResultsPath + "/ScrollView/SquadPanel/Player " + search.results[0].playerid.ToString(CultureInfo.InvariantCulture)));
    }
}
