/*
 * Checks the schedule, cup and cup draw screens through their widgets: which rows exist, which are
 * active, what they read and which buttons respond. The path lists name widgets a screen's
 * template has to hold, and the schedule tests call the screen's static colour and link functions
 * without opening it. The cup and draw tests run a small season to get club ids, build a cup or
 * groups from them, start a harness on that game, and then show, tick and click. The record is
 * filled before it goes to Show, because the rows the tests read are drawn from it.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>
/// The schedule, cup and cup draw screens on the small generated world played into its first season
/// (the user manages the first club of the first country's top division).
/// </summary>
public class CompetitionScreenTests
{
    /// <summary>The paths each competition template must hold, by template.</summary>
    public static string[] SchedulePaths => new[] { "Schedule/Header/HeaderText", ScheduleScreen.PanelPath + "/ScheduleRow" }
        .Concat(new[] { "Image", "ClubName", "LeagueName", "Date", "LocationText", "Score/HomeScore", "Score/AwayScore", "PenScore/HomeScore",
            "PenScore/AwayScore", "Form", "Match Report/Image" }.Select(c => ScheduleScreen.PanelPath + "/ScheduleRow/" + c)).ToArray();

    /// <summary>
    /// The panel prefix is applied inside the Concat, so it reaches the second array only:
    /// "Agg-Pen/PenScore" becomes "Container/ScrollContainer/ScrollView/Panel/Agg-Pen/PenScore",
    /// while the four title paths stay as written.
    /// </summary>
    public static string[] CupPaths => new[] { "Container/Title/text", "Container/Title/Date", "Container/Title/NextBtn", "Container/Title/PrevBtn" }
        .Concat(new[] { "HelperRow/Versus", "HelperRow/HomeTeamImage/Image", "HelperRow/AwayTeamImage/Image", "HelperRow/HomeTeam", "HelperRow/AwayTeam",
            "HelperRow/HomeTeamLeague", "HelperRow/AwayTeamLeague", "HelperRow/TeamHighlight", "HelperRow/Score/HomeScore", "HelperRow/Score/AwayScore",
            "Agg-Pen/PenTitle", "Agg-Pen/PenScore", "Agg-Pen/AggTitle", "Agg-Pen/AggScore" }.Select(c => "Container/ScrollContainer/ScrollView/Panel/" + c)).ToArray();

    /// <summary>
    /// Each Concat adds its own prefix, and the buttons also get a suffix, so "AutoDrawBtn" becomes
    /// "Container/Headers/Buttons/AutoDrawBtn/Text". The last group belongs to the group draw,
    /// which has its own table, pot and buttons under CupDraw.
    /// </summary>
    public static string[] CupDrawPaths => new[] { "Container/Headers/Row/CupDetails", "Container/Headers/Row/Date" }
        .Concat(new[] { "NextTeamBtn", "AutoDrawBtn", "CompleteBtn", "FinishDrawBtn" }.Select(b => "Container/Headers/Buttons/" + b + "/Text"))
        .Concat(new[] { "HomeTeamImage/Image", "AwayTeamImage/Image", "HomeTeam", "AwayTeam", "HomeTeamLeague", "AwayTeamLeague", "TeamHighlight" }
            .Select(c => CupDrawScreen.FixturePanelPath + "/HelperRow/" + c))
        .Concat(new[] { "PickedTeam/Name", "PickedTeam/Logo", "GroupTable/HeaderRow/Title", "GroupTable/HelperRow/Name", "GroupTable/HelperRow/Logo/Image",
            "GroupTable/HelperRow/TeamHighlight", "PotImage", "NextTeam/Text", "FinishDrawButton/Text" }.Select(c => "Container/CupDraw/" + c)).ToArray();

    /// <summary>
    /// Cells that a match row holds on both the results and the fixtures page; ContinentalPaths
    /// puts each page's own prefix in front of them.
    /// </summary>
    private static readonly string[] MatchRow = { "HomeName", "HomeImage/Image", "AwayName", "AwayImage/Image", "TeamHighlight" };

    /// <summary>
    /// Tabs, list paths and statistics containers come from the screen's own tables, so an entry
    /// added there is demanded of the template too. A tab whose Button is null adds its content
    /// path but no button path. Score cells are asked of the results rows only, and Time of the
    /// fixture rows only.
    /// </summary>
    public static string[] ContinentalPaths => ContinentalCompScreen.Tabs.Where(t => t.Button != null).Select(t => "Tabs/" + t.Button + "/Text")
        .Concat(ContinentalCompScreen.Tabs.Select(t => t.Content))
        .Concat(new[] { "TablesContent/Header/Name", "TablesContent/" + ContinentalCompScreen.GroupListPath + "/GroupHelper/Title",
            "TablesContent/" + ContinentalCompScreen.QualifiedListPath + "/HelperRow/ClubName", "TablesContent/" + ContinentalCompScreen.QualifiedListPath + "/HelperRow/Logo/Image",
            "PlayoffContent/Header/Name", "PlayoffContent/" + ContinentalCompScreen.PlayoffListPath + "/HelperRow/ClubName", "NotStartedContent/Text",
            "StatsContent/StatsViewsBtn/Text", "StatsContent/StatsViewsContent" })
        .Concat(new[] { "Pos", "ClubName", "Logo/Image", "TeamHighlight", "Played", "Won", "Drawn", "Lost", "GoalDiff", "Points", "Form" }
            .Select(c => "TablesContent/" + ContinentalCompScreen.GroupListPath + "/GroupHelper/Row4/" + c))
        .Concat(new[] { "Results", "Fixtures" }.SelectMany(t => new[] { "Header/Name", "Header/PrevBtn/Text", "Header/NextBtn/Text", "Empty/Text",
            "ScrollView/Rows/HeadingHelper/Group", "ScrollView/Rows/HeadingHelper/Date", "ScrollView/Rows/AggHelper/Title", "ScrollView/Rows/AggHelper/Score" }
            .Concat(MatchRow.Select(c => "ScrollView/Rows/HelperRow/" + c)).Select(c => t + "Content/" + c)))
        .Concat(new[] { "ResultsContent/ScrollView/Rows/HelperRow/Score/HomeScore", "ResultsContent/ScrollView/Rows/HelperRow/Separator", "FixturesContent/ScrollView/Rows/HelperRow/Time" })
        .Concat(ContinentalCompScreen.StatsLists.SelectMany(l => new[] { "StatsContent/StatsHeaders/" + l.Header, "StatsContent/StatsViewsContent/" + l.Value + "/Text",
            "StatsContent/" + l.Container + "/" + ContinentalCompScreen.StatsListPath + "/HelperRow/" + l.Value,
            "StatsContent/" + l.Container + "/" + ContinentalCompScreen.StatsListPath + "/NoStatsRow/Title" })).ToArray();

    private static readonly DateTime MidSeason = new(2018, 10, 20);

    private static SeasonDriver Played(DateTime until)
    {
        var d = SeasonDriver.Small();
        d.RunUntil(until);
        return d;
    }

    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// Builds a played match as the schedule sees it: the goals sit on the info, the shoot-out on
    /// its Fixture. The default of -1 stands for no shoot-out, so a caller passes both penalty
    /// values or neither.
    /// </summary>
    private static ClubScheduleInfo Result(short home, short away, short hs, short aws, short hp = -1, short ap = -1)
    {
        var f = new Fixture();
        f.pen[0] = hp;
        f.pen[1] = ap;
        return new ClubScheduleInfo { HomeClubID = home, AwayClubID = away, HomeScore = hs, AwayScore = aws, Played = true, Fixture = f };
    }

    /// <summary>
    /// Each row holds a label, the match, the id of the club looking at it and the expected colour,
    /// where null means no colour is returned. With 1-1 and penalties 4-3 the totals are 5 and 4:
    /// club 1 gets the win colour and club 2 gets null, not the draw colour.
    /// </summary>
    public static TheoryData<string, ClubScheduleInfo, short, string?> Colours => new()
    {
        { "a home win", Result(1, 2, 2, 0), 1, ScheduleScreen.WinColour },
        { "an away win", Result(1, 2, 0, 1), 2, ScheduleScreen.WinColour },
        { "a defeat keeps the template's colour", Result(1, 2, 0, 1), 1, null },
        { "a draw", Result(1, 2, 1, 1), 2, ScheduleScreen.DrawColour },
        { "a shoot-out win after a draw", Result(1, 2, 1, 1, 4, 3), 1, ScheduleScreen.WinColour },
        { "the shoot-out's loser", Result(1, 2, 1, 1, 4, 3), 2, null },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void ThePlayedMarkerIsColouredByTheTotalWithTheShootOut(string why, ClubScheduleInfo info, short viewer, string? colour)
    {
        // The -1 of a match without a shoot-out is raised to 0 here, because ResultColour is given
        // the penalties as numbers to count. The label serves as the failure message, so a failing
        // row names its case.
        int hp = Math.Max((short)0, info.Fixture!.pen[0]), ap = Math.Max((short)0, info.Fixture.pen[1]);
        Assert.True(colour == ScheduleScreen.ResultColour(info, viewer, hp, ap), why);
    }

    /// <summary>
    /// Only CompetitionType is set on the info, so a non-null link has to follow from the type
    /// alone, with the other fields at their defaults.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, true)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, true)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, true)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_FRIENDLY, false)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, false)]
    public void OnlyLeagueCupAndContinentalNamesAreLinks(int type, bool link) =>
        Assert.Equal(link, ScheduleScreen.CompetitionLink(new ClubScheduleInfo { CompetitionType = type }) != null);
}

/// <summary>
/// Cups and group draws are built by hand from clubs of the generated world and passed to Show as
/// the screen's argument, which lets a test fix the exact ties, scores and draw order.
/// </summary>
public class CupAndDrawScreenTests
{
    private const string Cup = "/GameCanvas/cupScreen/Container/";
    private const string Draw = "/GameCanvas/cupDrawScreen/Container/";

    /// <summary>
    /// Plays the small season up to 20 July 2018 and lists the clubs of the league with data id 28,
    /// in league order. First throws if that league is absent, and EightTies needs at least 16
    /// clubs in the list.
    /// </summary>
    private static (SeasonDriver D, List<short> Clubs) World()
    {
        var d = SeasonDriver.Small();
        d.RunUntil(new DateTime(2018, 7, 20));
        League top = d.Game.g_season.Leagues.First(l => l.LeagueDataID == 28);
        return (d, Enumerable.Range(0, top.NumClubs).Select(i => top.ClubID[i]).ToList());
    }

    /// <summary>
    /// Takes the generic loading display away before a test shows its screen. The caller owns the
    /// harness and disposes of it with using.
    /// </summary>
    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// A negative hs leaves the tie unplayed, with score and possession untouched. Goals are cast
    /// to byte, where -1 would turn into 255, so the sign is tested first; only hs is tested, so a
    /// caller who gives hs must give aws too.
    /// </summary>
    private static Fixture Tie(short home, short away, int hs = -1, int aws = -1)
    {
        var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_CUP, Time = new DateTime(2018, 9, 1, 15, 0, 0) };
        f.clubid[0] = home;
        f.clubid[1] = away;
        if (hs >= 0)
        {
            f.score[0] = (byte)hs;
            f.score[1] = (byte)aws;
            f.possession[0] = 50;
        }
        return f;
    }

    // Three rounds: the first played, the second drawn and unplayed, the third not drawn yet.
    private static kv19.Cup ThreeRounds(List<short> c)
    {
        // CurrentRound is an index into Turn, so 0 opens the cup on the played first round.
        var cup = new kv19.Cup { Name = "Test Cup", NumRounds = 3, CurrentRound = 0 };
        var penalties = Tie(c[0], c[1], 1, 1);
        penalties.pen[0] = 4;
        penalties.pen[1] = 3;
        // A second leg of 2-0 with first-leg values -1 and 1. The pair is chosen so that a test
        // for a first leg that looked at the first value alone would miss it.
        var twoLegs = Tie(c[2], c[3], 2, 0);
        twoLegs.leg1score[0] = -1;
        twoLegs.leg1score[1] = 1;
        var plain = Tie(c[4], c[5], 3, 0);
        cup.Turn.Add(new Turn { Fixture = { penalties, twoLegs, plain } });
        cup.Turn.Add(new Turn { Fixture = { Tie(c[0], c[2]), Tie(c[4], c[6]) } });
        // Club id 0 on both sides marks a round whose clubs are not known yet. The turn exists in
        // the list, so Next has to stop because of the ids and not because the list ends.
        cup.Turn.Add(new Turn { Fixture = { Tie(0, 0) } });
        return cup;
    }

    [Fact]
    public void ACupRoundShowsItsScoresWithPenaltyAndAggregateRowsAndNextStopsAtTheLatestDrawnRound()
    {
        var (d, c) = World();
        kv19.Cup cup = ThreeRounds(c);
        using var h = Harness(d.Game);
        h.Show(Constants.CUP_SCREEN, cup);
        h.Tick(0.7);
        string panel = Cup + "ScrollContainer/ScrollView/Panel/";
        Widget p = h.Find(panel);
        // The panel also keeps its HelperRow and Agg-Pen templates, so the first two children are
        // skipped. An Agg-Pen row follows only the ties that need one: the shoot-out and the
        // second leg have it, the plain 3-0 does not.
        Assert.Equal(new[] { "Fixture 0", "Agg-Pen 0", "Fixture 1", "Agg-Pen 1", "Fixture 2" }, Enumerable.Range(2, p.ChildCount - 2).Select(i => p.GetChild(i).Name));
        Assert.Equal("4-3", h.Text(panel + "Agg-Pen 0/PenScore"));
        Assert.False(h.IsActive(panel + "Agg-Pen 0/AggScore"));
        // A negative first value with a set second one still counts as a first leg: (-1 + 2) - (1 + 0).
        Assert.Equal("1-1", h.Text(panel + "Agg-Pen 1/AggScore"));
        Assert.False(h.IsActive(panel + "Agg-Pen 1/PenScore"));
        Assert.Equal("3", h.Text(panel + "Fixture 2/Score/HomeScore"));
        Assert.False(h.IsActive(panel + "Fixture 2/Versus"));
        Assert.False(h.Find(Cup + "Title/PrevBtn").Get<Button>()!.Interactable);

        h.Click(Cup + "Title/NextBtn");
        Assert.True(h.IsActive(panel + "Fixture 1/Versus"));
        Assert.False(h.IsActive(panel + "Fixture 1/Score"));
        // Two templates and two ties make 4. The five rows of the first round must therefore be
        // gone after the page is turned, and an unplayed tie adds no Agg-Pen row.
        Assert.Equal(4, h.Find(panel).ChildCount);
        Assert.False(h.Find(Cup + "Title/NextBtn").Get<Button>()!.Interactable);
        Assert.True(h.IsActive(panel + "Fixture 0/TeamHighlight"));
        h.Click(Cup + "Title/PrevBtn");
        Assert.Equal(5, h.Find(panel).ChildCount - 2);
    }

    [Fact]
    public void ARoundWithoutTiesShowsNoDate()
    {
        var (d, c) = World();
        kv19.Cup cup = ThreeRounds(c);
        // The fourth turn has no fixtures and CurrentRound points straight at it, so there is no
        // kick-off time to show; the title's date must come out as an empty string instead of the
        // screen failing.
        cup.Turn.Add(new Turn());
        cup.CurrentRound = 3;
        using var h = Harness(d.Game);
        h.Show(Constants.CUP_SCREEN, cup);
        Assert.Equal("", h.Text(Cup + "Title/Date"));
    }

    private static kv19.Cup EightTies(List<short> c)
    {
        var cup = new kv19.Cup { Name = "Test Cup", NumRounds = 4, CurrentRound = 0 };
        var turn = new Turn();
        // Pairs neighbours in the list: tie 0 is c[0] against c[1] and tie 7 is c[14] against
        // c[15]. No scores are given, so the round is drawn but unplayed.
        for (int i = 0; i < 8; i++) turn.Fixture.Add(Tie(c[2 * i], c[2 * i + 1]));
        cup.Turn.Add(turn);
        return cup;
    }

    /// <summary>
    /// Returns the indices of the ties on show. Child 0 is skipped as the row template, so child 8
    /// is tie 7. The list comes out ascending whatever the order of reveal, which is why the tests
    /// expect 6, 7 although 7 appears first.
    /// </summary>
    private static List<int> Revealed(UiHarness h)
    {
        Widget panel = h.Find(Draw + "Contents/ScrollView/Panel");
        return Enumerable.Range(1, panel.ChildCount - 1).Where(i => panel.GetChild(i).ActiveSelf).Select(i => i - 1).ToList();
    }

    [Fact]
    public void EightTiesRevealFromTheLastToTheFirstAndTheNinthPressBringsFinish()
    {
        var (d, c) = World();
        using var h = Harness(d.Game);
        h.Show(Constants.CUP_DRAW_SCREEN, EightTies(c));
        h.Tick(0.7);
        Assert.Empty(Revealed(h));
        h.Click(Draw + "Headers/Buttons/NextTeamBtn");
        Assert.Equal(new[] { 7 }, Revealed(h));
        // One press has shown tie 7 and these seven show 6 down to 0. With the whole round visible
        // Finish is still hidden; it takes one more press to swap Next for it.
        for (int i = 0; i < 7; i++) h.Click(Draw + "Headers/Buttons/NextTeamBtn");
        Assert.Equal(Enumerable.Range(0, 8), Revealed(h));
        Assert.False(h.IsActive(Draw + "Headers/Buttons/FinishDrawBtn"));
        h.Click(Draw + "Headers/Buttons/NextTeamBtn");
        Assert.True(h.IsActive(Draw + "Headers/Buttons/FinishDrawBtn"));
        Assert.False(h.IsActive(Draw + "Headers/Buttons/NextTeamBtn"));
        h.Click(Draw + "Headers/Buttons/FinishDrawBtn");
        Assert.Equal(Constants.CUP_SCREEN, h.CurrentScreen);
    }

    [Fact]
    public void AutoRevealsAfterATenthOfASecondAndThenEverySecondAndCompleteShowsAll()
    {
        var (d, c) = World();
        using var h = Harness(d.Game);
        h.Show(Constants.CUP_DRAW_SCREEN, EightTies(c));
        h.Tick(0.7);
        h.Click(Draw + "Headers/Buttons/AutoDrawBtn");
        // The ticks add up to 0.05, 0.15, 1.05 and 1.25 seconds. The first tie is due at 0.1 and
        // the second a full second later, so 1.05 lies just before the second reveal and 1.25
        // after it.
        h.Tick(0.05);
        Assert.Empty(Revealed(h));
        h.Tick(0.1);
        Assert.Equal(new[] { 7 }, Revealed(h));
        h.Tick(0.9);
        Assert.Single(Revealed(h));
        h.Tick(0.2);
        Assert.Equal(new[] { 6, 7 }, Revealed(h));
        // Complete shows the six ties still hidden and brings Finish in the same click, without
        // the extra press that the manual draw needs.
        h.Click(Draw + "Headers/Buttons/CompleteBtn");
        Assert.Equal(Enumerable.Range(0, 8), Revealed(h));
        Assert.True(h.IsActive(Draw + "Headers/Buttons/FinishDrawBtn"));
    }

    // No competition logo pictures ship: the pot shows the competition's emblem, never the empty logo.
    [Theory]
    [InlineData("no logo file", "")]
    [InlineData("a logo file without a picture", "masters_cup.png")]
    public void TheGroupDrawsPotShowsTheCompetitionsEmblem(string why, string logo)
    {
        var (d, c) = World();
        // Takes one of the game's own competitions and alters it in place, so its name, from which
        // the expected emblem is worked out, is one the game uses.
        var comp = d.Game.g_continentalCompetitions.Values.First();
        comp.LogoFilename = logo;
        comp.groups = new List<CupGroup> { new() { clubid = { c[0], c[1], c[2], c[3] }, clubix = { 0, 1, 2, 3 } } };
        using var h = Harness(d.Game);
        h.Show(Constants.CUP_DRAW_SCREEN, comp);
        h.Tick(0.7);
        string? sprite = h.Find(Draw + "CupDraw/PotImage").Get<Image>()!.Sprite;
        Assert.True(sprite != null && sprite != Game.MissingClubImage && sprite == Game.CompetitionEmblem(comp.name), why + ": " + sprite);
        // Having the expected sprite name is not enough; it must also resolve to a picture.
        Assert.NotNull(Sprites.Get(sprite!));
    }

    [Fact]
    public void AGroupDrawRevealsClubByClubGroupAfterGroupAndFinishOpensTheCompetition()
    {
        var (d, c) = World();
        var comp = d.Game.g_continentalCompetitions.Values.First();
        // The clubix lists give the order in which clubs are picked. In the first group 2, 0, 3, 1
        // makes c[2] the first club out and c[1] the fourth, in row "Group 3".
        comp.groups = new List<CupGroup>
        {
            new() { clubid = { c[0], c[1], c[2], c[3] }, clubix = { 2, 0, 3, 1 } },
            new() { clubid = { c[4], c[5], c[6], c[7] }, clubix = { 0, 1, 2, 3 } },
        };
        using var h = Harness(d.Game);
        h.Show(Constants.CUP_DRAW_SCREEN, comp);
        h.Tick(0.7);
        string table = Draw + "CupDraw/GroupTable/";
        Assert.False(h.IsActive(Draw + "Headers/Buttons"));
        h.Click(Draw + "CupDraw/NextTeam");
        Assert.Equal(Club.GetName(c[2]), h.Text(Draw + "CupDraw/PickedTeam/Name"));
        for (int i = 0; i < 3; i++) h.Click(Draw + "CupDraw/NextTeam");
        Assert.Equal(Club.GetName(c[1]), h.Text(table + "Group 3/Name"));
        h.Click(Draw + "CupDraw/NextTeam");
        Assert.Equal(Translation.GetText("Group") + " B", h.Text(table + "HeaderRow/Title"));
        // The fifth press starts the second group. Three children are the header row, the row
        // template and one club, so the first group's four rows have been cleared.
        Assert.Equal(3, h.Find(table).ChildCount);
        for (int i = 0; i < 3; i++) h.Click(Draw + "CupDraw/NextTeam");
        // Eight presses have placed the eight clubs; the ninth places none and hides NextTeam,
        // after which FinishDrawButton is pressed.
        h.Click(Draw + "CupDraw/NextTeam");
        Assert.False(h.IsActive(Draw + "CupDraw/NextTeam"));
        Assert.Equal(comp.competitionid, h.UI.cupDrawScreen!.compid);
        h.Click(Draw + "CupDraw/FinishDrawButton");
        Assert.Equal(Constants.CONTINENTAL_COMP_SCREEN, h.CurrentScreen);
    }
}
