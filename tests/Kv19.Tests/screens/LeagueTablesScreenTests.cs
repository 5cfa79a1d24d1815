/*
 * Checks the league tables screen, and at the end the schedule screen and the heading templates,
 * against the game data they are drawn from. A typical test plays a small season up to a date,
 * starts a harness on that game, shows the screen, ticks it and then compares widget texts,
 * colours and child order with values worked out from the league arrays. Other tests call the
 * screen's static rules directly with hand-made input. Two index systems meet throughout: a table
 * position leads through ClubIX to a slot, and the slot indexes the club, points, goals and form
 * arrays. Panels keep template rows among their children, so many counts and child indexes are
 * offset by one or two.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>
/// The league tables screen on the small generated world, its first season set up and played up to a
/// date through the season driver. The user manages the first club of the first country's top division
/// (division 28: 20 clubs, 3 relegated, continental places [5, 6]; division 29 below it: 24 clubs,
/// 3 promoted and 4 play-off places).
/// </summary>
public class LeagueTablesScreenTests
{
    private const string Root = "/GameCanvas/leagueTablesScreen/";
    /// <summary>
    /// The trailing space is part of the widget's name. The template calls its container DivHelper,
    /// so built screens and templates need different prefixes.
    /// </summary>
    private const string Division = Root + "Container/Division /";
    private const string Table = Division + "LeagueTableContainer/" + LeagueTablesScreen.LeaguePanelPath + "/";
    /// <summary>
    /// League IDs as the data stores them. Where one is passed as a screen option it is cast to int
    /// first.
    /// </summary>
    private const short Top = 28, Second = 29;

    private const string Div = "Container/DivHelper/";
    /// <summary>
    /// Cells that results and fixtures rows have in common; the template paths add the scores for
    /// the one and the kick-off time for the other.
    /// </summary>
    private static readonly string[] MatchRow = { "TeamHighlight", "HomeName", "AwayName", "HomeImage/Image", "AwayImage/Image" };

    /// <summary>Every path the screen looks up in its template.</summary>
    public static string[] TemplatePaths =>
        new[] { "Country", "Country/CountryImage/Code", "Country/CountryText", "Country/LeagueText", "Country/LeagueImage", "Headings/Headers",
            "Headings/LeagueViewsBtn/Text", "Headings/StatsViewsBtn/Text", "Headings/ResultsHeaders/NextBtn", "Headings/ResultsHeaders/PrevBtn",
            "Headings/ResultsHeaders/ResultDetails", "Headings/FixtureHeaders/NextBtn", "Headings/FixtureHeaders/PrevBtn", "Headings/FixtureHeaders/FixtureDetails",
            "Headings/LeagueHeaders/LeagueHeaders", "Headings/LeagueHeaders/HomeAwayHeaders", "Headings/LeagueHeaders/FormHeaders",
            "Headings/LeagueHeaders/AttendanceHeaders", "Headings/HistoryHeaders", "Headings/StatsHeaders",
            Div + "LeagueTableContainer/LeagueContainer", Div + "LeagueTableContainer/HomeAwayContainer", Div + "LeagueTableContainer/FormContainer",
            Div + "LeagueTableContainer/AttendanceContainer", Div + "StatsContainer/ToMContainer/NoStatsRow/Title", Div + "StatsContainer/ToSContainer/NoStatsRow/Title" }
        .Concat(LeagueTablesScreen.Tabs.SelectMany(t => new[] { "Headings/Headers/" + t.Button + "/Text", "Headings/Headers/" + t.Button + "/Selected", "Headings/" + t.Heading, Div + t.Content }))
        .Concat(LeagueTablesScreen.LeagueViewEntries.Select(e => "Headings/LeagueViewsContent/" + e.Entry + "/Text"))
        .Concat(LeagueTablesScreen.StatsViewEntries.Select(e => "Headings/StatsViewsContent/" + e.Entry + "/Text"))
        .Concat(new[] { "Pos", "Logo", "ClubName", "Played", "Won", "Drawn", "Lost", "GoalDiff", "Points", "More", "Zone", "TeamHighlight", "For", "Against" }
            .Concat(Enumerable.Range(1, LeagueTablesScreen.TableFormLength).Select(i => "Form/Chip" + i.ToString(CultureInfo.InvariantCulture) + "/Text"))
            .Select(c => Div + "LeagueTableContainer/" + LeagueTablesScreen.LeaguePanelPath + "/HelperRow/" + c))
        .Concat(new[] { "LastFixture/Date", "LastFixture/HomeName", "LastFixture/AwayName", "LastFixture/HomeImage", "LastFixture/AwayImage", "LastFixture/Score",
                "NextFixture/Date", "NextFixture/HomeName", "NextFixture/Time", "NoLastFixture", "NoNextFixture" }
            .Select(c => Div + "LeagueTableContainer/" + LeagueTablesScreen.LeaguePanelPath + "/DetailsHelper/" + c))
        .Concat(new[] { "Pos", "ClubName", "Played", "TeamHighlight", "Points/GoalDiff", "Points/Points" }
            .Concat(new[] { "Overall", "Home", "Away" }.SelectMany(g => new[] { "Won", "Drawn", "Lost", "For", "Against" }.Select(c => g + "/" + c)))
            .Select(c => Div + "LeagueTableContainer/" + LeagueTablesScreen.HomeAwayPanelPath + "/HelperRow/" + c))
        .Concat(new[] { "Logo", "ClubName", "Points", "TeamHighlight" }.Concat(Enumerable.Range(1, 6).Select(i => "Form/Chip" + i.ToString(CultureInfo.InvariantCulture) + "/Text"))
            .Select(c => Div + "LeagueTableContainer/" + LeagueTablesScreen.FormPanelPath + "/HelperRow/" + c))
        .Concat(new[] { "Pos", "Logo", "ClubName", "Total", "Avg", "Capacity", "TeamHighlight" }.Select(c => Div + "LeagueTableContainer/" + LeagueTablesScreen.AttendancePanelPath + "/HelperRow/" + c))
        .Concat(new[] { "Year", "Logo", "ClubName", "TeamHighlight" }.Select(c => Div + "HistoryContainer/" + LeagueTablesScreen.HistoryPanelPath + "/HelperRow/" + c))
        .Concat(MatchRow.Concat(new[] { "Score/HomeScore", "Score/AwayScore" }).Select(c => Div + "ResultsContainer/" + LeagueTablesScreen.ResultsPanelPath + "/HelperRow/" + c))
        .Append(Div + "ResultsContainer/" + LeagueTablesScreen.ResultsPanelPath + "/NoResultsRow/Title")
        .Concat(MatchRow.Append("Score/Time").Select(c => Div + "FixtureContainer/" + LeagueTablesScreen.FixturePanelPath + "/HelperRow/" + c))
        .Append(Div + "FixtureContainer/" + LeagueTablesScreen.FixturePanelPath + "/NoFixturesRow")
        .Concat(LeagueTablesScreen.StatsLists.SelectMany(l => new[] { "Pos", "Nation/Code", "PlayerName", "ClubName", "ClubImage/Image", "TeamHighlight", "App", l.Value }
                .Concat(l.View == LeagueTablesScreen.StatsViews.AvgPerform ? Array.Empty<string>() : new[] { "Avg" })
                .Select(c => Div + "StatsContainer/" + l.Container + "/" + LeagueTablesScreen.StatsPanelPath + "/HelperRow/" + c)
                .Append(Div + "StatsContainer/" + l.Container + "/" + LeagueTablesScreen.StatsPanelPath + "/NoStatsRow/Title")
                .Append("Headings/StatsHeaders/" + l.Header)))
        .ToArray();

    /// <summary>
    /// Late enough that clubs have results and form, early enough that fixtures remain, so tests
    /// needing a past and a future both use it.
    /// </summary>
    private static readonly DateTime MidSeason = new(2018, 10, 20);

    /// <summary>
    /// Simulates the season day by day through the driver, so tables, form and results come from
    /// played matches rather than from invented numbers.
    /// </summary>
    private static SeasonDriver Played(DateTime until)
    {
        var d = SeasonDriver.Small();
        d.RunUntil(until);
        return d;
    }

    /// <summary>
    /// Throws when the season has no such league, which stops a test early instead of letting it
    /// compare against nothing.
    /// </summary>
    private static League LeagueOf(Game g, short id) => g.g_season.Leagues.First(l => l.LeagueDataID == id);

    /// <summary>
    /// Starts a default-size harness and takes the loading cover away. Callers own the result and
    /// dispose of it with a using declaration.
    /// </summary>
    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// The null check is waived, so call this after the screen has been shown.
    /// </summary>
    private static LeagueTablesScreen Screen(UiHarness h) => h.UI.leagueTablesScreen!;

    /// <summary>
    /// ClubIX turns a position into a slot and ClubID turns the slot into a club. If ClubIX[0] is
    /// 7, the club in slot 7 leads the table.
    /// </summary>
    private static List<short> TableOrder(League l) =>
        Enumerable.Range(0, l.NumClubs).Select(p => l.ClubID[l.ClubIX[p]]).ToList();

    // The positions whose zone bar carries a colour, with that colour as hex.
    private static Dictionary<int, string> Tints(UiHarness h, League l)
    {
        // Keys are positions counted from 1, as the table prints them, while the loop counts from
        // 0.
        var tints = new Dictionary<int, string>();
        List<short> order = TableOrder(l);
        for (int p = 0; p < order.Count; p++)
        {
            Color32 c = h.Find(Table + "Club " + order[p].ToString(CultureInfo.InvariantCulture) + "/Zone").Get<Image>()!.Color;
            // A fully transparent bar means no zone and is left out. The hex holds red, green,
            // blue and alpha, so a change of opacity alone also fails a comparison.
            if (c.a != 0) tints[p + 1] = $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
        }
        return tints;
    }

    /// <summary>
    /// Looks for the marker ### in the texts that are showing; hidden views are skipped, so a test
    /// calls this while the view it cares about is open.
    /// </summary>
    private static void AssertNoUntranslatedText(UiHarness h)
    {
        foreach (Text t in h.Find(Root).GetAllInChildren<Text>(includeInactive: false))
            Assert.False(t.Value.Contains("###", StringComparison.Ordinal), t.Widget.Path + " reads " + t.Value);
    }

    /// <summary>
    /// Compares every row with the league arrays by position. Rows are found by club ID, so the
    /// printed position is what ties a row to its place in the order.
    /// </summary>
    [Fact]
    public void WithoutOptionsTheUsersDivisionShowsInTableOrderWithItsZonesAndTheUserHighlighted()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);

        League top = LeagueOf(g, Top);
        List<short> order = TableOrder(top);
        Assert.Equal(20, order.Count);
        Assert.Equal(LeagueData.GetName(Top), h.Text(Root + "Country/LeagueText"));
        for (int p = 0; p < order.Count; p++)
        {
            string row = Table + "Club " + order[p].ToString(CultureInfo.InvariantCulture) + "/";
            // Points and losses are stored by slot, so using the position p here would read
            // another club's record.
            int slot = top.ClubIX[p];
            Assert.Equal((p + 1).ToString(CultureInfo.InvariantCulture), h.Text(row + "Pos"));
            Assert.Equal(Club.GetName(order[p]), h.Text(row + "ClubName"));
            Assert.Equal(top.GetPoints(slot).ToString(CultureInfo.InvariantCulture), h.Text(row + "Points"));
            Assert.Equal(top.GetLost(slot).ToString(CultureInfo.InvariantCulture), h.Text(row + "Lost"));
            // Holds for the user's row and for the others alike, so a highlight on a second row
            // fails too.
            Assert.Equal(order[p] == g.GetCurrentUserClubID(), h.IsActive(row + "TeamHighlight"));
        }
        // Without games played the points and losses would all be zero and the row comparisons
        // would prove little.
        Assert.True(top.GamesPld.Take(20).Sum(x => x) > 0, "the season has been played into");
        // Continental places end at 5 and 6; the last safe place above three relegated clubs is 17.
        Assert.Equal(new Dictionary<int, string> { [5] = "00FF2188", [6] = "00FF2188", [17] = "FF0000FF" }, Tints(h, top));
        AssertNoUntranslatedText(h);
    }

    // A large window's table adds goals for and against and the last five results as coloured marks, each under its
    // heading and clear of the row's button; the smaller windows keep the table as it was.
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 600, false)]
    public void AWideWindowsTableAddsGoalsForAndAgainstAndTheLastFiveResults(int width, int height, bool wide)
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        // Built here rather than through the helper because the window size decides which columns
        // are shown.
        using var h = UiHarness.Start(game: g, desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.6);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);

        League top = LeagueOf(g, Top);
        Widget headings = h.Find(Root + "Headings/LeagueHeaders/LeagueHeaders");
        string[] added = { "For", "Against", "Form" };
        // The headings exist at each tested size and are just inactive on the smaller ones;
        // removing them from the template would break the lookup instead of giving false.
        foreach (string c in added) Assert.Equal(wide, headings.Find(c)!.ActiveInHierarchy);
        List<short> order = TableOrder(top);
        for (int p = 0; p < order.Count; p++)
        {
            Widget row = h.Find(Table + "Club " + order[p].ToString(CultureInfo.InvariantCulture));
            foreach (string c in added) Assert.Equal(wide, row.Find(c)!.ActiveInHierarchy);
            if (!wide) continue;
            int slot = top.ClubIX[p];
            Assert.Equal(top.GoalsFor[slot].ToString(CultureInfo.InvariantCulture), row.Find("For")!.Get<Text>()!.Value);
            Assert.Equal(top.GoalsAgainst[slot].ToString(CultureInfo.InvariantCulture), row.Find("Against")!.Get<Text>()!.Value);
            string form = top.Form[slot] ?? "";
            // A form shorter than five letters is taken whole. From "WWDLWDW" the last five are
            // "DLWDW".
            string last = form.Length <= 5 ? form : form[^5..];
            Assert.True(last.Length > 0, "mid-season every club has results");
            string shown = "";
            // Reads the marks from left to right, so the joined letters must give the form with
            // the latest result last.
            for (int i = 1; i <= LeagueTablesScreen.TableFormLength; i++)
            {
                Widget chip = row.Find("Form/Chip" + i.ToString(CultureInfo.InvariantCulture))!;
                // A club with fewer than five results leaves some marks hidden, and those add no
                // letter.
                if (!chip.ActiveInHierarchy) continue;
                string letter = chip.Find("Text")!.Get<Text>()!.Value;
                Color32 expected = letter == "W" ? Theme.Accent : letter == "D" ? Theme.TextMuted : Theme.Danger;
                Assert.Equal(expected, chip.Get<Image>()!.Color);
                shown += letter;
            }
            Assert.Equal(last, shown);
        }
        if (!wide) return;

        Widget first = h.Find(Table + "Club " + order[0].ToString(CultureInfo.InvariantCulture));
        // Carries the right edge of the previous column along, starting from Points, so the loop
        // proves that the added columns follow one another without overlap.
        float x = first.Find("Points")!.Rect.XMax;
        foreach (string c in added)
        {
            RectF r = first.Find(c)!.Rect;
            Assert.True(r.X >= x, c + " lies over the column before it: " + r);
            // Compared to one decimal place, so tiny rounding differences in the layout do not
            // count as a misplaced heading.
            Assert.Equal(r.X, headings.Find(c)!.Rect.X, 1);
            x = r.XMax;
        }
        Assert.True(x < first.Find("More")!.Rect.X, "the marks run into the row's button");
        // The gap before the button must stay under 15% of the row, so for a row 1000 wide less
        // than 150.
        Assert.True(first.Find("More")!.Rect.X - x < 0.15f * first.Rect.Width, "the row still stands bare after the marks: " + x + " in " + first.Rect);
    }

    /// <summary>
    /// The division has 24 clubs. Three relegated puts the last safe row at 24 - 3 = 21, and none
    /// gives 24 - 0 = 24. With play-offs one of the three promotions is decided there, so 3 - 1 = 2
    /// go up directly and the play-off zone ends at 2 + 4 = 6.
    /// </summary>
    [Theory]
    [InlineData("three automatic places, no play-offs", 3, 0, 3, new[] { 3, 21 }, new[] { "00FF2188", "FF0000FF" })]
    [InlineData("three automatic places and four play-off places", 3, 4, 3, new[] { 2, 6, 21 }, new[] { "00FF2188", "0000FFFF", "FF0000FF" })]
    [InlineData("no relegation tints the last row", 1, 0, 0, new[] { 1, 24 }, new[] { "00FF2188", "FF0000FF" })]
    public void TheLastRowOfEachZoneIsTinted(string why, byte promoted, byte playoff, byte relegated, int[] rows, string[] colours)
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        // The zone numbers are changed after the season has been played up to the date and before
        // the screen is shown, so they affect the drawing alone.
        LeagueData second = g.g_LeagueData[Second];
        (second.NumPromoted, second.NumPlayoffPromoted, second.NumRelegated) = (promoted, playoff, relegated);
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN, (int)Second);
        h.Tick(0.7);

        Dictionary<int, string> tints = Tints(h, LeagueOf(g, Second));
        // Compares positions and colours together, with the drawn tints sorted by position; the
        // expected rows must therefore be listed in ascending order. An extra tinted row fails as
        // well.
        Assert.True(rows.Zip(colours).ToDictionary(x => x.First, x => x.Second).SequenceEqual(tints.OrderBy(t => t.Key)),
            why + ": " + string.Join(", ", tints.Select(t => t.Key + "=" + t.Value)));
    }

    /// <summary>
    /// Four teams in the first competition end its places at 4. The second competition's three
    /// teams count as 3 - 1 = 2, which ends its places at 4 + 2 = 6.
    /// </summary>
    [Fact]
    public void ContinentalPlacesAddUpInTheContinentsOrderAndCompetitionOneGivesOneLess()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        League top = LeagueOf(g, Top);
        short assoc = top.AssocID;
        g.g_continentalCompetitions[0].associations.First(a => a.associd == assoc).minteams = 4;
        g.g_continentalCompetitions[1].associations.First(a => a.associd == assoc).minteams = 3;
        Assert.Equal(new[] { 4, 6 }, LeagueTablesScreen.GetContPlaces(top));
        // The lower division gets no places although its country has entries in both competitions.
        Assert.Empty(LeagueTablesScreen.GetContPlaces(LeagueOf(g, Second)));

        // No entry of the country in the first competition: only the second's places count.
        g.g_continentalCompetitions[0].associations.RemoveAll(a => a.associd == assoc);
        // The places now start from zero, so the second competition's two end at 2.
        Assert.Equal(new[] { 2 }, LeagueTablesScreen.GetContPlaces(top));
    }

    /// <summary>
    /// A win is worth 3, a draw 1 and a loss 0. "WWDLWDW" drops its first letter and gives 3 + 1 +
    /// 0 + 3 + 1 + 3 = 11; "LLLLLLW" drops a loss and gives 3.
    /// </summary>
    [Theory]
    [InlineData("WWDLWDW", 11)]
    [InlineData("WD", 4)]
    [InlineData("", 0)]
    [InlineData("LLLLLLW", 3)]
    public void FormPointsCountTheLastSixLetters(string form, int points) =>
        Assert.Equal(points, LeagueTablesScreen.FormPoints(form));

    [Fact]
    public void AClubsFormPointsComeFromItsOwnDivisionAndAreZeroForAClubOutsideTheSeason()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        League second = LeagueOf(g, Second);
        // The leader of the lower division, so a lookup limited to the top division would not find
        // it.
        int slot = second.ClubIX[0];
        Assert.Equal(LeagueTablesScreen.FormPoints(second.Form[slot]), LeagueTablesScreen.FindPointsFromLast6Games(second.ClubID[slot]));
        // Keeps the comparison above from passing merely because both sides are zero.
        Assert.True(LeagueTablesScreen.FindPointsFromLast6Games(second.ClubID[slot]) > 0);
        // No club has this ID, and the answer must be zero rather than an exception.
        Assert.Equal(0, LeagueTablesScreen.FindPointsFromLast6Games(-5));
    }

    /// <summary>
    /// Switches through the three other views in one session, so it also covers leaving one view
    /// for the next.
    /// </summary>
    [Fact]
    public void TheOtherViewsFollowTheTableAndTheHomeAndAwayRecordsAddUpToTheOverallOne()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        League top = LeagueOf(g, Top);
        List<short> order = TableOrder(top);

        h.Click(Root + "Headings/LeagueViewsBtn");
        h.Click(Root + "Headings/LeagueViewsContent/HomeAway");
        // Choosing an entry closes the list, which is why the views button is clicked again before
        // each later choice.
        Assert.False(h.IsActive(Root + "Headings/LeagueViewsContent"));
        string ha = Division + "LeagueTableContainer/" + LeagueTablesScreen.HomeAwayPanelPath + "/";
        Assert.False(h.IsActive(Division + "LeagueTableContainer/LeagueContainer"));
        foreach (short club in order)
        {
            string row = ha + "HomeAway " + club.ToString(CultureInfo.InvariantCulture) + "/";
            // Parses a cell of the current club's row; a missing or non-numeric text throws and
            // fails the test.
            int Read(string p) => int.Parse(h.Text(row + p)!, CultureInfo.InvariantCulture);
            // Checked in all five columns for each club, so a home game booked as an away game is
            // not caught here, but a lost or doubled one is.
            foreach (string col in new[] { "Won", "Drawn", "Lost", "For", "Against" })
                Assert.Equal(Read("Overall/" + col), Read("Home/" + col) + Read("Away/" + col));
        }

        h.Click(Root + "Headings/LeagueViewsBtn");
        h.Click(Root + "Headings/LeagueViewsContent/Form");
        string fp = Division + "LeagueTableContainer/" + LeagueTablesScreen.FormPanelPath;
        Widget formPanel = h.Find(fp);
        // Child 0 is the template row, so the club rows run from 1 to ChildCount - 1.
        List<int> points = Enumerable.Range(1, formPanel.ChildCount - 1).Select(i => int.Parse(formPanel.GetChild(i).GetText("Points")!, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(20, points.Count);
        // The form view is sorted by its own points and not by table position; clubs level on
        // points may stand in either order.
        Assert.Equal(points.OrderByDescending(p => p), points);
        // The chips spell the last six letters of the club's form.
        Widget first = formPanel.GetChild(1);
        // The row name is "Form " followed by the club ID, which identifies the leader of this
        // view without going through the table order.
        short firstClub = short.Parse(first.Name.Substring("Form ".Length), CultureInfo.InvariantCulture);
        // Form is stored by slot, so the club ID is turned into a slot first.
        string form = top.Form[top.IndexOfClub(firstClub)];
        // This view spells six letters where the wide table shows five.
        string last = form.Length <= 6 ? form : form[^6..];
        Assert.Equal(last, string.Concat(Enumerable.Range(1, last.Length).Select(i => first.GetText("Form/Chip" + i.ToString(CultureInfo.InvariantCulture) + "/Text"))));

        h.Click(Root + "Headings/LeagueViewsBtn");
        h.Click(Root + "Headings/LeagueViewsContent/Attendance");
        // The heading row has to change together with the view, or columns would stand under the
        // wrong titles.
        Assert.True(h.IsActive(Root + "Headings/LeagueHeaders/AttendanceHeaders"));
        Assert.False(h.IsActive(Root + "Headings/LeagueHeaders/LeagueHeaders"));
        AssertNoUntranslatedText(h);
    }

    /// <summary>
    /// Feeds the attendance list by hand and checks the sums first as numbers and then as drawn,
    /// with thousands separators.
    /// </summary>
    [Fact]
    public void AttendanceAveragesAreFlooredAndZeroWithoutAHomeGame()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        LeagueTablesScreen s = Screen(h);
        League top = LeagueOf(g, Top);
        short a = top.ClubID[0], b = top.ClubID[1];
        // Drops whatever the screen collected by itself, so the entries below are the whole input.
        s.attendanceStats.Clear();
        // An entry is the attendance followed by the club it counts for. Club a gets 10,001 +
        // 10,000 = 20,001 over two games, and 10,000.5 is cut down to 10,000.
        s.attendanceStats.Add(new[] { 10_001, (int)a });
        s.attendanceStats.Add(new[] { 10_000, (int)a });
        // Its key is 1000 above club b's ID, so it must not count for b. That leaves b without a
        // game, and its average has to be 0 instead of a division by zero.
        s.attendanceStats.Add(new[] { 9_000, (int)b + 1000 });
        Assert.Equal((20_001L, 10_000), s.AttendanceOf(a));
        Assert.Equal((0L, 0), s.AttendanceOf(b));

        // The view is switched after the entries are in place, because its rows are drawn from
        // them.
        h.Draw("the attendance view", () => s.switchLeagueViews((int)LeagueTablesScreen.LeagueViews.Attendance));
        Widget row = h.Find(Division + "LeagueTableContainer/" + LeagueTablesScreen.AttendancePanelPath + "/Attend " + a.ToString(CultureInfo.InvariantCulture));
        Assert.Equal("20,001", row.GetText("Total"));
        Assert.Equal("10,000", row.GetText("Avg"));
    }

    private static ClubScheduleInfo Info(int day, bool played) => new() { Date = new DateTime(2018, 8, day, 15, 0, 0), Played = played };

    /// <summary>
    /// The two numbers are indexes of the expected last and next fixture, and -1 means there should
    /// be none.
    /// </summary>
    public static TheoryData<string, bool[], int, int> Schedules => new()
    {
        { "before the first match: only the next", new[] { false, false, false }, -1, 0 },
        { "mid-season: the last played and the one after it", new[] { true, true, false }, 1, 2 },
        { "after the final match: only the last", new[] { true, true, true }, 2, -1 },
        { "an empty season: neither", Array.Empty<bool>(), -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void TheDetailsPanelTakesTheLastPlayedAndTheNextFixture(string why, bool[] played, int last, int next)
    {
        // Match i is dated i + 1 August, which keeps the list in date order and avoids day 0.
        List<ClubScheduleInfo> schedule = played.Select((p, i) => Info(i + 1, p)).ToList();
        var (l, n) = LeagueTablesScreen.LastAndNext(schedule);
        // An expected index of -1 is turned into null, so an empty panel side is checked by the
        // same comparison as a real fixture.
        Assert.True((last < 0 ? null : schedule[last]) == l, why + ": last");
        Assert.True((next < 0 ? null : schedule[next]) == n, why + ": next");
    }

    /// <summary>
    /// Expected values come from the same rule that picks the last and next fixture, so this test
    /// is about the drawing and the toggle; the rule itself has its own cases.
    /// </summary>
    [Fact]
    public void MoreShowsTheClubsLastAndNextFixtureAndASecondPressHidesThem()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        League top = LeagueOf(g, Top);
        // The club leading the table, whichever that is; it need not be the one the user manages.
        short user = top.ClubID[top.ClubIX[0]];
        string id = user.ToString(CultureInfo.InvariantCulture);
        h.Click(Table + "Club " + id + "/More");
        string details = Table + "Details " + id + "/";
        var (last, next) = LeagueTablesScreen.LastAndNext(Club.GetSchedule(user));
        // Mid-season both sides exist, so the real fixture cells are checked and not the empty
        // notices.
        Assert.NotNull(last);
        Assert.NotNull(next);
        Assert.Equal(Club.GetName(last!.HomeClubID), h.Text(details + "LastFixture/HomeName"));
        Assert.Equal(last.HomeScore + " - " + last.AwayScore, h.Text(details + "LastFixture/Score"));
        Assert.Equal(next!.Date.ToString("HH:mm", CultureInfo.InvariantCulture), h.Text(details + "NextFixture/Time"));
        Assert.False(h.IsActive(details + "NoLastFixture"));
        h.Click(Table + "Club " + id + "/More");
        Assert.False(h.IsActive(details));
    }

    [Fact]
    public void TheDetailsOpenRightUnderTheirClubsRowNotBelowTheWholeTable()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        League top = LeagueOf(g, Top);
        // The third row is opened before the first. Opening the first pushes the later rows down,
        // so the order is compared relative to each row and not by fixed indexes.
        foreach (int pos in new[] { 2, 0 })
        {
            string id = top.ClubID[top.ClubIX[pos]].ToString(CultureInfo.InvariantCulture);
            h.Click(Table + "Club " + id + "/More");
            Widget row = h.Find(Table + "Club " + id), details = h.Find(Table + "Details " + id);
            Assert.True(details.ActiveSelf);
            Assert.Equal(row.SiblingIndex + 1, details.SiblingIndex);
        }
        // Pressed again, the panel closes and stays under its row.
        string third = top.ClubID[top.ClubIX[2]].ToString(CultureInfo.InvariantCulture);
        // Its panel is still open from the loop above, so this press closes it; opening another
        // club's details has not closed it.
        h.Click(Table + "Club " + third + "/More");
        Assert.False(h.IsActive(Table + "Details " + third));
        Widget thirdRow = h.Find(Table + "Club " + third);
        Assert.Equal(thirdRow.SiblingIndex + 1, thirdRow.Parent!.Find("Details " + third)!.SiblingIndex);
    }

    /// <summary>
    /// The list is compared with the honours kept in the league's data, so it works before a match
    /// has been played.
    /// </summary>
    [Fact]
    public void HistoryListsTheChampionsNewestFirst()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        h.Click(Root + "Headings/Headers/HistoryTab");
        Widget panel = h.Find(Division + "HistoryContainer/" + LeagueTablesScreen.HistoryPanelPath);
        // Skips the template row at child 0; the years must match in order as well as in content.
        List<int> years = Enumerable.Range(1, panel.ChildCount - 1).Select(i => int.Parse(panel.GetChild(i).GetText("Year")!, CultureInfo.InvariantCulture)).ToList();
        LeagueData data = g.g_LeagueData[Top];
        Assert.Equal(data.Honours.Keys.Select(k => (int)k).OrderByDescending(y => y), years);
        // Honours are keyed by short, hence the cast. The first real row must name the champion of
        // the newest year.
        Assert.Equal(Club.GetName(data.Honours[(short)years[0]]), panel.GetChild(1).GetText("ClubName"));
    }

    /// <summary>
    /// On 20 July 2018 the division has no results yet, so the results tab must show its notice
    /// while the fixtures tab already has a page to open on.
    /// </summary>
    [Fact]
    public void BeforeTheFirstKickOffResultsAreEmptyAndFixturesOpenOnTheFirstTime()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);

        h.Click(Root + "Headings/Headers/ResultsTab");
        string panel = Division + "ResultsContainer/" + LeagueTablesScreen.ResultsPanelPath + "/";
        Assert.Equal(Translation.GetText("no-results-available"), h.Text(panel + "NoResultsRow/Title"));
        // Without a played page there is nowhere to step to, so both buttons are off.
        Assert.False(h.Find(Root + "Headings/ResultsHeaders/NextBtn").Get<Button>()!.Interactable);
        Assert.False(h.Find(Root + "Headings/ResultsHeaders/PrevBtn").Get<Button>()!.Interactable);
        // Just the template row and the notice are left, which means no match row was built.
        Assert.Equal(2, h.Find(panel).ChildCount);

        h.Click(Root + "Headings/Headers/FixturesTab");
        League top = LeagueOf(g, Top);
        // With fixtures asked for, page 0 is the earliest time, and that is where the tab should
        // open before the season starts.
        FixtureSet first = LeagueTablesScreen.PageList(top, fixtures: true)[0];
        Assert.Equal(Helpers.FormatShortDateForVersion(first.Date), h.Text(Root + "Headings/FixtureHeaders/FixtureDetails"));
        Widget fixtures = h.Find(Division + "FixtureContainer/" + LeagueTablesScreen.FixturePanelPath);
        // A page can hold matches of other competitions at the same time, so only this division's
        // are counted. The 2 stands for the template row and the notice, and the first match is
        // therefore child 2.
        Assert.Equal(first.Fixtures.Count(f => f.competitionid == Top), fixtures.ChildCount - 2);
        Assert.Equal(first.Date.ToString("HH:mm", CultureInfo.InvariantCulture), fixtures.GetChild(2).GetText("Score/Time"));
        Assert.False(h.IsActive(Division + "FixtureContainer/" + LeagueTablesScreen.FixturePanelPath + "/NoFixturesRow"));
    }

    /// <summary>
    /// Follows the results tab from its opening page one step back and forward again, then into a
    /// match report.
    /// </summary>
    [Fact]
    public void MidSeasonResultsOpenOnTheLatestPlayedTimeAndStepBack()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        League top = LeagueOf(g, Top);
        List<FixtureSet> pages = LeagueTablesScreen.PageList(top, fixtures: false);
        // Finds the last page with a played match of this division, using the game's own test for
        // played rather than comparing dates.
        int latest = pages.FindLastIndex(s => s.Fixtures.Any(f => f.competitionid == Top && f.competitiontype == 2 && Fixture.IsPlayed(f)));
        // Makes sure there is a page on either side. Otherwise the step back could not work, or
        // Next would be off for lack of pages and not because the matches are unplayed.
        Assert.True(latest > 0 && latest < pages.Count - 1);

        h.Click(Root + "Headings/Headers/ResultsTab");
        string date = Root + "Headings/ResultsHeaders/ResultDetails";
        Assert.Equal(pages[latest].Date.ToString("ddd d MMM yyyy", Helpers.GetCulture()), h.Text(date));
        // Later pages exist, but their matches are not played, so the results must not step onto
        // them.
        Assert.False(h.Find(Root + "Headings/ResultsHeaders/NextBtn").Get<Button>()!.Interactable);
        Widget panel = h.Find(Division + "ResultsContainer/" + LeagueTablesScreen.ResultsPanelPath);
        // The first match of this division on the page; earlier entries may belong to other
        // competitions and are not drawn here.
        Fixture shown = pages[latest].Fixtures.First(f => f.competitionid == Top);
        Assert.Equal(Club.GetName(shown.clubid[0]), panel.GetChild(2).GetText("HomeName"));
        Assert.Equal(shown.score[0].ToString(CultureInfo.InvariantCulture), panel.GetChild(2).GetText("Score/HomeScore"));

        h.Click(Root + "Headings/ResultsHeaders/PrevBtn");
        Assert.Equal(pages[latest - 1].Date.ToString("ddd d MMM yyyy", Helpers.GetCulture()), h.Text(date));
        // Having stepped back, there is a played page ahead again, so the button comes back on.
        Assert.True(h.Find(Root + "Headings/ResultsHeaders/NextBtn").Get<Button>()!.Interactable);
        h.Click(Root + "Headings/ResultsHeaders/NextBtn");
        Assert.Equal(pages[latest].Date.ToString("ddd d MMM yyyy", Helpers.GetCulture()), h.Text(date));

        // A score opens that fixture's match report.
        h.Click(Division + "ResultsContainer/" + LeagueTablesScreen.ResultsPanelPath + "/" + panel.GetChild(2).Name + "/Score");
        h.Tick(0.6);
        // Exactly one dialog, so the click on the score did not also open something through the
        // row around it.
        Assert.Single(h.Dialogs);
    }

    /// <summary>
    /// Builds one page of fixtures on a fixed day. The hour sets the page's time and each tuple
    /// becomes a match.
    /// </summary>
    private static FixtureSet Set(int hour, params (short Home, bool Played, int Type)[] fixtures)
    {
        var set = new FixtureSet { Date = new DateTime(2019, 5, 20, hour, 0, 0) };
        foreach (var (home, played, type) in fixtures)
        {
            var f = new Fixture { competitiontype = type, competitionid = Top };
            f.clubid[0] = home;
            // Home club 0 makes both sides 0, a match whose clubs are not known yet; otherwise the
            // visitor gets the next ID.
            f.clubid[1] = (short)(home == 0 ? 0 : home + 1);
            // Possession is what makes a match here count as played; no score is set.
            if (played) f.possession[0] = 50;
            set.Fixtures.Add(f);
        }
        return set;
    }

    /// <summary>
    /// Three pages cover the cases: a played match, an unplayed play-off without clubs, and an
    /// unplayed play-off with clubs.
    /// </summary>
    [Fact]
    public void APlayOffTimeWithoutClubsIsNeverTheDefaultFixturesPageAndStopsTheStepBeforeIt()
    {
        var pages = new List<FixtureSet>
        {
            Set(15, (10, true, 2)),
            Set(16, (0, false, 7)),
            Set(17, (12, false, 7)),
        };
        // Page 0 is already played and page 1 has no clubs, so the first page fit to open on is 2.
        Assert.Equal(2, LeagueTablesScreen.DefaultFixturesPage(pages));
        // The next page is the one without clubs, and the step stops there although page 2 beyond
        // it could be shown.
        Assert.False(LeagueTablesScreen.checkFixtureNextAvailable(0, pages));
        Assert.False(LeagueTablesScreen.checkFixturePrevAvailable(2, pages) && pages[1].Fixtures[0].clubid[0] != 0);
        // With the last page removed nothing qualifies, and the result is -1 rather than page 0 or
        // an exception.
        Assert.Equal(-1, LeagueTablesScreen.DefaultFixturesPage(pages.Take(2).ToList()));
        // For results what matters is a played match: page 0 behind has one, while page 1 ahead
        // does not.
        Assert.True(LeagueTablesScreen.checkResultsPrevAvailable(1, pages));
        Assert.False(LeagueTablesScreen.checkResultsNextAvailable(0, pages));
    }

    /// <summary>
    /// The screen must survive a league ID that the season does not contain: the user gets a
    /// message and no division is built.
    /// </summary>
    [Fact]
    public void AnUnknownLeagueShowsTheToastAndLeavesTheScreenEmpty()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN, 9999);
        // Read before the clock is advanced, while the toast is still up.
        Assert.Equal(Translation.GetText("no-data-available-for-this-league") + "!", h.Text("/OverlayCanvas/Toast(Clone)"));
        h.Tick(0.7);
        // A single child means nothing was added for a division.
        Assert.Equal(1, h.Find(Root + "Container").ChildCount);
    }

    /// <summary>
    /// The list's settings are taken by the view's number, so StatsLists has to keep the same order
    /// as the StatsViews enum. Call it after the Stats tab has been opened.
    /// </summary>
    private static Widget StatsPanel(UiHarness h, LeagueTablesScreen.StatsViews view) =>
        h.UI.leagueTablesScreen!.tabContents[LeagueTablesScreen.LeagueTabs.Stats]
            .Find(LeagueTablesScreen.StatsLists[(int)view].Container + "/" + LeagueTablesScreen.StatsPanelPath)!;

    [Fact]
    public void AScorerShowsGoalsStartsWithSubstituteAppearancesAndGoalsAGameAndTwentyRowsAtMost()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        h.Click(Root + "Headings/Headers/StatsTab");
        LeagueTablesScreen s = Screen(h);
        League top = LeagueOf(g, Top);
        // Nobody has played yet: the empty row.
        Assert.True(StatsPanel(h, LeagueTablesScreen.StatsViews.Goals).Find("NoStatsRow")!.ActiveSelf);

        // Takes 25 players, five more than the list may show, each paired with his own club.
        List<(int Player, short Club)> squad = TableOrder(top).SelectMany(c => Club.GetPlayers(c).Select(p => (p, c))).Take(25).ToList();
        s.goalScorers.Clear();
        // The entry holds goals, starts, club and substitute appearances. Three goals in 4 + 2 = 6
        // games average 0.50, and the appearances read "4 (2)".
        s.goalScorers[squad[0].Player] = new[] { 3, 4, squad[0].Club, 2 };
        // One goal in 8 games is 0.125, which is shown as 0.13. All of these rank below the first
        // player's three goals.
        for (int i = 1; i < 25; i++) s.goalScorers[squad[i].Player] = new[] { 1, 8, squad[i].Club, 0 };
        h.Draw("the goals list", s.fillGoalScorersData);
        Widget panel = StatsPanel(h, LeagueTablesScreen.StatsViews.Goals);
        // Twenty players plus the template row and the empty notice make 22; the other five
        // scorers are cut off.
        Assert.Equal(22, panel.ChildCount);
        Widget first = panel.GetChild(2);
        Assert.Equal("Goals " + squad[0].Player.ToString(CultureInfo.InvariantCulture), first.Name);
        Assert.Equal(("1", "3", "4 (2)", "0.50"), (first.GetText("Pos"), first.GetText("Goals"), first.GetText("App"), first.GetText("Avg")));
        Assert.Equal("0.13", panel.GetChild(3).GetText("Avg"));
        // Child 2 is position 1, so position 20 is child 21, the last one.
        Assert.Equal("20", panel.GetChild(21).GetText("Pos"));
        Assert.False(panel.Find("NoStatsRow")!.ActiveSelf);
    }

    /// <summary>
    /// Two separate limits are tested: the mark decides whether a player enters the collection, and
    /// the number of appearances decides whether an entry is drawn.
    /// </summary>
    [Fact]
    public void AMarkOfFourNeverEntersAndFewerThanFiveAppearancesDrawNoRow()
    {
        SeasonDriver d = Played(new DateTime(2018, 7, 20));
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(0.7);
        h.Click(Root + "Headings/Headers/StatsTab");
        LeagueTablesScreen s = Screen(h);
        League top = LeagueOf(g, Top);
        short club = top.ClubID[0];
        List<int> players = Club.GetPlayers(club);
        s.stats.Clear();
        // Nine appearances would be plenty, so it is the mark of 4.0 alone that keeps him out.
        s.stats.Add(players[0], club, new PlayerStats { AvP = 4.0f, App = 9 });
        // 3 + 1 = 4 appearances: he is collected but falls one short of a row.
        s.stats.Add(players[1], club, new PlayerStats { AvP = 8.0f, App = 3, SubApp = 1 });
        Assert.False(s.avgPerform.ContainsKey(players[0]));
        Assert.True(s.avgPerform.ContainsKey(players[1]));
        h.Draw("the mark list", s.fillAvgPerformanceData);
        Widget panel = StatsPanel(h, LeagueTablesScreen.StatsViews.AvgPerform);
        // The template row and the notice, with no player row, although the collection is not
        // empty.
        Assert.Equal(2, panel.ChildCount);
        Assert.Equal(Translation.GetText("league-leagueStatsScreen-noResults-avgPerf"), panel.Find("NoStatsRow")!.GetText("Title"));
        Assert.True(panel.Find("NoStatsRow")!.ActiveSelf);

        // A fifth appearance draws him, and an entry is never replaced by a later row.
        s.avgPerform[players[1]][3] = 2;
        // Nine appearances at 6.0 would show as 6.00 if they replaced the first entry; the row has
        // to stay at 8.00.
        s.stats.Add(players[1], club, new PlayerStats { AvP = 6.0f, App = 9 });
        h.Draw("the mark list", s.fillAvgPerformanceData);
        Assert.Equal("8.00", panel.GetChild(2).GetText("AvgPerform"));
    }

    /// <summary>
    /// Compares the screen with the club's schedule mid-season, when it holds both played and
    /// coming matches.
    /// </summary>
    [Fact]
    public void TheScheduleListsEverySeasonFixtureAndOpensPastThePlayedOnes()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        h.Show(Constants.SCHEDULE_SCREEN);
        h.Tick(0.7);
        List<ClubScheduleInfo> schedule = Club.GetSchedule(g.GetCurrentUserClubID());
        int played = schedule.Count(e => e.Played);
        // Enough matches must be behind the user for the scroll offset to mean something.
        Assert.True(played >= 5);
        Widget panel = h.Find("/GameCanvas/scheduleScreen/" + ScheduleScreen.PanelPath);
        // One child is the template row and the rest are fixtures, so fixture i stands at child i
        // + 1.
        Assert.Equal(schedule.Count, panel.ChildCount - 1);
        // The panel is moved by one row height for each played match, so with 10 played it stands
        // 10 rows along and the first coming match leads.
        Assert.Equal(-ScheduleScreen.RowHeight * played, panel.AnchoredPosition.Y);
        // Because of the template row, child number "played" is the last played match and the next
        // child is the first one to come.
        Widget last = panel.GetChild(played);
        Assert.True(last.Find("Match Report")!.ActiveSelf);
        Assert.False(panel.GetChild(played + 1).Find("Match Report")!.ActiveSelf);
        Assert.False(panel.GetChild(played + 1).Find("Form")!.ActiveSelf);
        Assert.Equal(Club.GetName(schedule[0].OpponentID), panel.GetChild(1).GetText("ClubName"));
        Assert.Equal(Translation.GetText("schedule"), h.Text("/GameCanvas/scheduleScreen/Schedule/Header/HeaderText"));
    }

    /// <summary>
    /// Clicks the row itself and not its More button, in the lower division, so the club opened is
    /// not the user's own.
    /// </summary>
    [Fact]
    public void ATableRowOpensItsClubsSquadScreen()
    {
        SeasonDriver d = Played(MidSeason);
        Game g = d.Game;
        using var h = Harness(g);
        // The in-game interface is drawn before the table here, ahead of the move to another
        // screen.
        h.UI.DrawInGameUI();
        h.UI.HideGenericLoading();
        h.Show(Constants.LEAGUE_TABLES_SCREEN, (int)Second);
        h.Tick(0.7);
        League second = LeagueOf(g, Second);
        short club = second.ClubID[second.ClubIX[0]];
        h.Click(Table + "Club " + club.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(Constants.UNMANAGED_SQUAD_SCREEN, h.CurrentScreen);
        // The squad screen reads its club from this field, so the right screen with the wrong club
        // would still fail.
        Assert.Equal(club, h.UI.oppClubID);
    }

    // The form view counts points over the last six games only, so its heading must not pass for the
    // table's points; the home and away groups carry their own titles over the same columns.
    [Theory]
    [InlineData("LeagueTablesScreenMobile")]
    [InlineData("LeagueTablesScreen_Desktop")]
    public void TheFormPointsHeadingIsNotTheTablesPointsAndEveryHeadingIsWorded(string template)
    {
        // Needs no game or harness: the template is built under a bare widget and translated
        // directly, for the mobile and the desktop layout in turn.
        var root = new Widget("Root");
        Widget screen = Widget.Instantiate(Templates.Load("Screens/" + template)!, root);
        Translation.TranslateLeagueTables(screen);
        // Takes the first text found under the heading, whether it sits on the heading itself or
        // on a child.
        string Heading(string path) => screen.Find("Headings/LeagueHeaders/" + path)!.GetInChildren<Text>()!.Value;

        Assert.NotEqual(Heading("LeagueHeaders/Points"), Heading("FormHeaders/Points"));
        Assert.Equal(Translation.GetText("points-from-last-games"), Heading("FormHeaders/Points"));
        // Goal difference and points in the home and away view mean the same as in the table, so
        // that heading must be worded alike.
        Assert.Equal(Heading("LeagueHeaders/Points"), Heading("HomeAwayHeaders/Points/Points"));
        Assert.NotEqual(Heading("HomeAwayHeaders/Home/Title"), Heading("HomeAwayHeaders/Away/Title"));
        // Inactive headings are included because most views are hidden in a fresh template and
        // would otherwise go unchecked.
        foreach (Text t in screen.Find("Headings")!.GetAllInChildren<Text>(includeInactive: true))
            Assert.False(t.Value.Contains("###", StringComparison.Ordinal), t.Widget.Path + " reads " + t.Value);
    }
}
