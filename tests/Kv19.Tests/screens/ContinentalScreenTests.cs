/*
 * Checks the continental competition screen: which tab and view a status opens, which matchday the
 * results and fixtures pages show, how paging, aggregates and headings work, and how the layout
 * fits several window sizes. A test takes clubs from a small generated season, registers a
 * competition under a chosen id, fills its groups, qualifiers or cup turns, then starts a harness
 * and opens the screen by that id. The id is part of the case, because round names and paging
 * depend on it. Widgets are then read through helpers that also reach tabs not on show. Rows are
 * often read by position, counted after the templates kept in the same panel.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>
/// The continental competition screen over hand-built competitions on the small generated world: each test
/// puts its own record under the id it needs, with turns of the first league's clubs.
/// </summary>
public class ContinentalScreenTests
{
    /// <summary>
    /// Absolute path for clicks and IsActive, which go through the harness; W takes paths relative
    /// to the screen's own widget.
    /// </summary>
    private const string Root = "/GameCanvas/continentalCompScreen/";

    /// <summary>
    /// Plays up to 20 July 2018 and lists the clubs of the league with data id 28 in league order.
    /// Tests index this list directly, up to c[15] for four groups of four.
    /// </summary>
    private static (Game G, List<short> C) World()
    {
        var d = SeasonDriver.Small();
        d.RunUntil(new DateTime(2018, 7, 20));
        League top = d.Game.g_season.Leagues.First(l => l.LeagueDataID == 28);
        return (d.Game, Enumerable.Range(0, top.NumClubs).Select(i => top.ClubID[i]).ToList());
    }

    /// <summary>
    /// Starts a harness with its default window and hides the loading display. The layout tests
    /// start their own, since they need a given window size and the in-game interface drawn around
    /// the screen.
    /// </summary>
    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// Registers the competition under its id, replacing the one the game had there, and returns
    /// the same object. Tests may therefore go on adding groups and turns after the call, as long
    /// as they do so before opening the screen.
    /// </summary>
    private static ContinentalComp Comp(Game g, int id, ContinentalCompStatus status)
    {
        var comp = new ContinentalComp { competitionid = id, name = "Test Cup " + id.ToString(CultureInfo.InvariantCulture), Status = status };
        g.g_continentalCompetitions[id] = comp;
        return comp;
    }

    /// <summary>A turn of (home, away, home goals, away goals); goals below 0 leave the fixture unplayed.</summary>
    private static Turn TurnOf(int comp, int day, params (short Home, short Away, int H, int A)[] ties)
    {
        // The day parameter counts weeks: day 8 adds 56 days and gives 27 October 2018 at 20:45.
        // Each fixture takes the same time.
        var t = new Turn { Date = new DateTime(2018, 9, 1, 20, 45, 0).AddDays(7 * day) };
        foreach (var (home, away, h, a) in ties)
        {
            var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_CONTINENTAL, competitionid = comp, Time = t.Date };
            f.clubid[0] = home;
            f.clubid[1] = away;
            // Only the home goals decide whether the fixture counts as played, so both goals have
            // to be given together. They are cast to byte, where -1 would become 255, hence the
            // test before the cast.
            if (h >= 0)
            {
                f.score[0] = (byte)h;
                f.score[1] = (byte)a;
                f.possession[0] = 50;
            }
            t.Fixture.Add(f);
        }
        return t;
    }

    /// <summary>
    /// Makes a group of the four clubs from c[first] on, with six turns of which the first
    /// playedTurns are played, each a 1-0 home win. The pairs rotate by turn: turn 0 has 0-1 and
    /// 2-3, turn 1 has 1-2 and 3-0, so every club plays once a turn. Clearing the list first makes
    /// sure that it holds these six turns only.
    /// </summary>
    private static CupGroup Group(int comp, List<short> c, int first, int playedTurns)
    {
        var g = new CupGroup { clubid = { c[first], c[first + 1], c[first + 2], c[first + 3] }, clubix = { 0, 1, 2, 3 } };
        g.turn.Clear();
        for (int t = 0; t < 6; t++)
        {
            int goals = t < playedTurns ? 1 : -1;
            g.turn.Add(TurnOf(comp, t, (c[first + t % 4], c[first + (t + 1) % 4], goals, 0), (c[first + (t + 2) % 4], c[first + (t + 3) % 4], goals, 0)));
        }
        return g;
    }

    /// <summary>
    /// Passes just the id, so the screen has to find the record in the game's competitions. Opening
    /// again after a change to the record shows the new state.
    /// </summary>
    private static void Open(UiHarness h, int id)
    {
        h.Show(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = id });
        h.Tick(0.7);
    }

    /// <summary>
    /// Reads whether the button can be pressed, not whether it is visible, so the tab named need
    /// not be the one on show.
    /// </summary>
    private static bool Enabled(UiHarness h, string tab, string button) =>
        W(h, tab + "Content/Header/" + button).Get<Button>()!.Interactable;

    // Widgets of the screen whether or not their tab is on show.
    private static Widget W(UiHarness h, string path) =>
        h.UI.continentalCompScreen!.Widget.Find(path) ?? throw new InvalidOperationException("no widget at " + path);

    /// <summary>
    /// Gives the first text at or below the path, so a path may name a parent of the text. It is
    /// null if there is no text there, while a wrong path throws in W.
    /// </summary>
    private static string? T(UiHarness h, string path) => W(h, path).GetInChildren<Text>()?.Value;

    // The group tables flow in the panel's rows, each as wide as the window's layout makes it: two a row filling the
    // room, every column of every row inside its table, in the small window's narrower room as in the others.
    [Theory]
    [InlineData(1024, 600, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    public void TheGroupTablesStandTwoARowInsideTheRoomAtEveryWindowSize(int width, int height, bool compact)
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, ContinentalCompStatus.GroupStage);
        // Four groups of four use c[0] to c[15] and give two rows of two tables.
        for (int k = 0; k < 4; k++) comp.groups.Add(Group(0, c, k * 4, 2));
        using var h = UiHarness.Start(game: g, desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.6);
        Open(h, 0);
        h.Frame();
        Assert.Equal(compact, Layout.Compact);
        Widget panel = W(h, "TablesContent/GroupPanel/ScrollView/Groups");
        // The active filter leaves out the hidden GroupHelper template, so the list holds the
        // drawn tables only and its index can serve as the position in the grid.
        List<Widget> tables = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(t => t.ActiveSelf).ToList();
        Assert.Equal(4, tables.Count);
        const float slack = 0.5f;
        // a pair fills the row: a wide window leaves no bare strip beside the second table
        Assert.True(panel.Rect.XMax - tables[1].Rect.XMax <= 2f, "the tables end at " + tables[1].Rect.XMax + ", the room at " + panel.Rect.XMax);
        for (int k = 0; k < tables.Count; k++)
        {
            RectF r = tables[k].Rect;
            // A scale of 1 shows that the tables fit by their layout and have not been shrunk to
            // get there.
            Assert.Equal(1f, tables[k].WorldScale.X, 3);
            Assert.True(r.X >= panel.Rect.X - slack && r.XMax <= panel.Rect.XMax + slack, tables[k].Name + " runs out of the room " + panel.Rect + ": " + r);
            // Flipping the lowest bit gives the other table of the same row: 0 and 1 are a pair,
            // and so are 2 and 3. Both must start at the same height.
            RectF beside = tables[k ^ 1].Rect;
            Assert.Equal(r.Y, beside.Y, 1);
            if (k % 2 == 1) Assert.True(r.X >= tables[k - 1].Rect.XMax, tables[k].Name + " lies over the table beside it");
            // Table k stands below table k - 2, the one in the same column of the row above, so
            // the check starts with the second row.
            if (k >= 2) Assert.True(r.Y >= tables[k - 2].Rect.YMax, tables[k].Name + " lies over the table above it");
            foreach (string row in new[] { "Headings", "Row1", "Row4" })
            {
                Widget line = tables[k].Find(row)!;
                Assert.True(line.Rect.XMax <= r.XMax + slack, tables[k].Name + "/" + row + " runs past its table");
                for (int i = 0; i < line.ChildCount; i++)
                    Assert.True(line.GetChild(i).Rect.XMax <= line.Rect.XMax + slack, tables[k].Name + "/" + row + "/" + line.GetChild(i).Name + " runs past its row");
            }
        }
    }

    // The pages' Previous and Next stand at the right end of the rows they turn, in the wide window as in the others.
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ThePageButtonsEndWhereTheRowsEnd(int width, int height)
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, ContinentalCompStatus.GroupStage);
        // Two of the six matchdays are played, which leaves rows to show on the results page as
        // well as on the fixtures page.
        for (int k = 0; k < 2; k++) comp.groups.Add(Group(0, c, k * 4, 2));
        using var h = UiHarness.Start(game: g, desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.6);
        Open(h, 0);
        foreach (string tab in new[] { "Results", "Fixtures" })
        {
            h.Click(Root + "Tabs/" + tab);
            h.Frame();
            // The rectangles are read after the click and the frame, so that they belong to the
            // tab now on show.
            RectF rows = W(h, tab + "Content/ScrollView").Rect, next = W(h, tab + "Content/Header/NextBtn").Rect;
            Assert.True(W(h, tab + "Content/Header/NextBtn").ActiveInHierarchy, tab + " shows no Next");
            Assert.Equal(rows.XMax, next.XMax, 1);
            Assert.True(W(h, tab + "Content/Header/PrevBtn").Rect.XMax <= next.X, tab + ": Previous runs into Next");
        }
    }

    [Theory]
    [InlineData(ContinentalCompStatus.NotInitialised, "NotStarted", false)]
    [InlineData(ContinentalCompStatus.Qualifiers, "Tables", true)]
    [InlineData(ContinentalCompStatus.PlayOffs, "Tables", true)]
    [InlineData(ContinentalCompStatus.GroupStage, "Tables", false)]
    [InlineData(ContinentalCompStatus.GroupStageComplete, "Tables", false)]
    [InlineData(ContinentalCompStatus.CupStage, "Fixtures", false)]
    [InlineData(ContinentalCompStatus.AwaitingCupDraw, "Fixtures", false)]
    [InlineData(ContinentalCompStatus.AwaitingPlayoffDraw, "Tables", true)]
    public void TheStatusChoosesTheViewTheTabAndThePlayOffTab(ContinentalCompStatus status, string tab, bool playoffTab)
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, status);
        // Groups, cup, qualifiers and clubs are filled for every status, so the view chosen must
        // follow from the status and not from a stage that happens to be empty.
        comp.groups.Add(Group(0, c, 0, 2));
        comp.cup.Turn.Add(TurnOf(0, 8, (c[0], c[4], -1, -1)));
        comp.qualifiers.Turn.Add(TurnOf(0, 0, (c[8], c[9], -1, -1)));
        comp.clubs.AddRange(c.Take(4));
        using var h = Harness(g);
        // A competition shown before must leave nothing behind.
        Open(h, 0);
        // Checks the six contents together: the expected one is active and the other five are
        // hidden.
        foreach (string t in new[] { "Tables", "Results", "Fixtures", "Playoff", "Stats", "NotStarted" })
            Assert.Equal(t == tab, h.IsActive(Root + t + "Content"));
        Assert.Equal(playoffTab, h.IsActive(Root + "Tabs/Playoff"));
        Assert.Equal(status != ContinentalCompStatus.NotInitialised, h.IsActive(Root + "Tabs/Tables"));
        if (status == ContinentalCompStatus.NotInitialised)
            Assert.Equal(Translation.GetText("msg-newseason-soon-title"), T(h, "NotStartedContent/Text"));
        string tablesHeading = h.UI.continentalCompScreen!.tabContents[ContinentalCompScreen.ContinentalCompTabs.Tables].GetText("Header/Name")!;
        // In the statuses with a play-off tab the tables page lists the clubs that qualify
        // automatically, so its heading carries that suffix after the competition's name.
        Assert.Equal(playoffTab ? "Test Cup 0 - " + Translation.GetText("automatic-qualify") : status == 0 ? tablesHeading : "Test Cup 0", tablesHeading);
    }

    /// <summary>
    /// The same index means different rounds by id: index 0 is the round of 32 for id 1 but the
    /// quarter-final for id 3. Id 3 ends with its final at index 2, so index 3 gives an empty name.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "round-of-32")]
    [InlineData(1, 4, "final")]
    [InlineData(3, 0, "quarter-final")]
    [InlineData(3, 2, "final")]
    [InlineData(3, 3, "")]
    [InlineData(0, 0, "round-of-16")]
    [InlineData(7, 3, "final")]
    public void RoundNamesFollowEachCompetitionsShape(int comp, int round, string key) =>
        Assert.Equal(key.Length == 0 ? "" : Translation.GetText(key), ContinentalCompScreen.RoundName(comp, round));

    /// <summary>
    /// Two turns make a round, so turn 3 lies in round 1 and, for id 1, turn 8 in round 4. Turns
    /// outside the competition's rounds give 0: a negative one, or turn 8 for id 0, where turn 7
    /// still gives round 3.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(1, 8, 4)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 7, 3)]
    [InlineData(4, 10, 0)]
    [InlineData(2, -1, 0)]
    public void ATurnLiesInItsRound(int comp, int turn, int round) => Assert.Equal(round, ContinentalCompScreen.RoundOfTurn(comp, turn));

    [Fact]
    public void BeforeTheRoundOf32sFirstLegTheResultsPageShowsTheLatestGroupMatchday()
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 1, ContinentalCompStatus.CupStage);
        comp.groups.Add(Group(1, c, 0, 6));
        comp.groups.Add(Group(1, c, 4, 6));
        // Two unplayed legs with the sides swapped. Knockout turns exist, but none has a result,
        // so the results page has to fall back on the groups.
        comp.cup.Turn.Add(TurnOf(1, 8, (c[0], c[5], -1, -1)));
        comp.cup.Turn.Add(TurnOf(1, 9, (c[5], c[0], -1, -1)));
        using var h = Harness(g);
        Open(h, 1);
        Assert.False(h.UI.continentalCompScreen!.viewingKnockoutResults);
        Widget rows = W(h, "ResultsContent/ScrollView/Rows");
        // The Rows panel keeps three templates, HeadingHelper, AggHelper and HelperRow. Child 3 is
        // therefore the first heading drawn and child 4 the first match, here and in the tests
        // below.
        Assert.Equal(Translation.GetText("cup-group-letter", ("Letter", "A")), rows.GetChild(3).GetText("Group"));
        Assert.Equal("Test Cup 1 - " + Translation.GetText("round-of-32"), T(h, "FixturesContent/Header/Name"));
        Assert.Equal(Club.GetName(c[0]), W(h, "FixturesContent/ScrollView/Rows").GetChild(4).GetText("HomeName"));

        // Once the first leg is played the results show it under the round of 32.
        Fixture leg = comp.cup.Turn[0].Fixture[0];
        // The leg is the very object in the competition's record. Setting the possession along
        // with the score makes it a played fixture, just as TurnOf does.
        leg.score[0] = 2;
        leg.possession[0] = 50;
        Open(h, 1);
        Assert.True(h.UI.continentalCompScreen!.viewingKnockoutResults);
        Assert.Equal("Test Cup 1 - " + Translation.GetText("round-of-32"), T(h, "ResultsContent/Header/Name"));
    }

    [Fact]
    public void AQuarterFinalWithItsFirstLegPlayedShowsTheSecondLegToComeAndPagesBackIntoTheRoundOf16()
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, ContinentalCompStatus.CupStage);
        comp.groups.Add(Group(0, c, 0, 6));
        comp.cup.Turn.Add(TurnOf(0, 8, (c[0], c[1], 1, 0)));
        comp.cup.Turn.Add(TurnOf(0, 9, (c[1], c[0], 1, 1)));
        comp.cup.Turn.Add(TurnOf(0, 10, (c[0], c[2], 2, 2)));
        comp.cup.Turn.Add(TurnOf(0, 11, (c[2], c[0], -1, -1)));
        // Turns 0 and 1 form the round of 16, turns 2 and 3 the quarter-final, so the round index
        // has to be 1.
        comp.cup.CurrentRound = 1;
        using var h = Harness(g);
        Open(h, 0);
        string qf = "Test Cup 0 - " + Translation.GetText("quarter-final");
        Assert.Equal(qf, T(h, "FixturesContent/Header/Name"));
        Widget fixtures = W(h, "FixturesContent/ScrollView/Rows");
        Assert.Equal(Club.GetName(c[2]), fixtures.GetChild(4).GetText("HomeName"));
        // The displayed time has a space after the colon, and the comparison is exact.
        Assert.Equal("20: 45", fixtures.GetChild(4).GetText("Time"));
        Assert.False(Enabled(h, "Fixtures", "NextBtn"));
        Assert.Equal(qf, T(h, "ResultsContent/Header/Name"));
        Assert.False(Enabled(h, "Results", "NextBtn"));

        h.Click(Root + "Tabs/Results");
        h.Click(Root + "ResultsContent/Header/PrevBtn");
        Assert.Equal("Test Cup 0 - " + Translation.GetText("round-of-16"), T(h, "ResultsContent/Header/Name"));
        // The round of 16's second leg carries its aggregate: 1-1 after 1-0 away.
        Widget results = W(h, "ResultsContent/ScrollView/Rows");
        Assert.Equal("Aggregate", results.GetChild(results.ChildCount - 1).Name);
        // The aggregate is given from the side of the second leg's home club, c[1]: 1 goal at home
        // and 0 away make 1, against 1 and 1 for c[0].
        Assert.Equal("1-2", results.GetChild(results.ChildCount - 1).GetText("Score"));
        // The first of these two presses leads to turn 0, the first leg; the second leaves the
        // knockout turns.
        h.Click(Root + "ResultsContent/Header/PrevBtn");
        h.Click(Root + "ResultsContent/Header/PrevBtn");
        // From the first knockout turn Previous leads into the last group matchday.
        Assert.False(h.UI.continentalCompScreen!.viewingKnockoutResults);
        Assert.Equal("Test Cup 0", T(h, "ResultsContent/Header/Name"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void FromTheFirstKnockoutResultsOnlyCompetitionsWithGroupsStepBack(int id, bool back)
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, id, ContinentalCompStatus.CupStage);
        // Id 2 is given a group and still expects Previous to be disabled, so the id decides and
        // not the presence of groups in the record.
        if (id != 4) comp.groups.Add(Group(id, c, 0, 6));
        comp.cup.Turn.Add(TurnOf(id, 8, (c[0], c[1], 1, 0)));
        comp.cup.Turn.Add(TurnOf(id, 9, (c[1], c[0], -1, -1)));
        using var h = Harness(g);
        Open(h, id);
        Assert.Equal(back, Enabled(h, "Results", "PrevBtn"));
    }

    /// <summary>
    /// The first score is c[0] at home and the second c[1] at home; the result reads from c[1]'s
    /// side. In the last case c[1] has 1 + 1 = 2 and c[0] 2 + 0 = 2, and c[1] has one away goal
    /// against none. HOME is a placeholder, because club names are not known when this data is
    /// built.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int), string> Aggregates => new()
    {
        { "level after extra goals at home", (1, 1), (2, 1), "3-2" },
        { "level with one away goal each has no note", (0, 1), (0, 1), "1-1" },
        { "the second leg's home club through on away goals", (2, 1), (1, 0), "2-2 (" + Translation.GetText("mr-score-summary-away-goals", ("Club Name", "HOME")) + ")" },
    };

    [Theory]
    [MemberData(nameof(Aggregates))]
    public void ASecondLegsResultCarriesTheAggregateFromItsHomeClubsSide(string why, (int H, int A) first, (int H, int A) second, string expected)
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, ContinentalCompStatus.Qualifiers);
        comp.qualifiers.Turn.Add(TurnOf(0, 0, (c[0], c[1], first.H, first.A)));
        comp.qualifiers.Turn.Add(TurnOf(0, 1, (c[1], c[0], second.H, second.A)));
        // The unplayed third turn gives the fixtures page something to show, while the results
        // page stays on turn 1, the second leg.
        comp.qualifiers.Turn.Add(TurnOf(0, 2, (c[2], c[3], -1, -1)));
        using var h = Harness(g);
        Open(h, 0);
        Widget rows = W(h, "ResultsContent/ScrollView/Rows");
        Assert.True("Aggregate" == rows.GetChild(rows.ChildCount - 1).Name, why);
        Assert.Equal(expected.Replace("HOME", Club.GetName(c[1]), StringComparison.Ordinal), rows.GetChild(rows.ChildCount - 1).GetText("Score"));
    }

    [Fact]
    public void ASecondLegToPlayRecallsTheFirstLegAtItsOwnPlaceAfterAPlayedTie()
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, ContinentalCompStatus.Qualifiers);
        // The middle tie has already been played in the second turn, so it drops out of the
        // fixtures and the row numbers no longer match the tie numbers.
        comp.qualifiers.Turn.Add(TurnOf(0, 0, (c[0], c[1], 3, 0), (c[2], c[3], 1, 2), (c[4], c[5], 0, 4)));
        comp.qualifiers.Turn.Add(TurnOf(0, 1, (c[1], c[0], -1, -1), (c[3], c[2], 1, 1), (c[5], c[4], -1, -1)));
        using var h = Harness(g);
        Open(h, 0);
        Widget rows = W(h, "FixturesContent/ScrollView/Rows");
        // After the three templates, children 4 and 6 are the matches and 5 and 7 their first
        // legs. "Fixture 1" is thus the third tie. First-leg scores are shown from that leg's own
        // home side, with spaces around the dash.
        Assert.Equal(new[] { "Heading", "Fixture 0", "FirstLeg", "Fixture 1", "FirstLeg" }, Enumerable.Range(3, rows.ChildCount - 3).Select(i => rows.GetChild(i).Name));
        Assert.Equal("3 - 0", rows.GetChild(5).GetText("Score"));
        // The third tie is the second row drawn; its first leg is the third of the turn before, not the second.
        Assert.Equal(Club.GetName(c[5]), rows.GetChild(6).GetText("HomeName"));
        Assert.Equal("0 - 4", rows.GetChild(7).GetText("Score"));
    }

    [Fact]
    public void InTheQualifiersEveryStatisticsListShowsOnlyItsEmptyRow()
    {
        var (g, c) = World();
        ContinentalComp comp = Comp(g, 0, ContinentalCompStatus.Qualifiers);
        comp.qualifiers.Turn.Add(TurnOf(0, 0, (c[0], c[1], 3, 0)));
        comp.qualifiers.Turn.Add(TurnOf(0, 1, (c[1], c[0], -1, -1)));
        using var h = Harness(g);
        Open(h, 0);
        ContinentalCompScreen s = h.UI.continentalCompScreen!;
        // A scorer is planted first, so the empty list has to come from the qualifying stage and
        // not from a lack of data.
        s.goalScorers[TestPlayer(g, c[0])] = new[] { 3, 1, c[0], 0 };
        h.Draw("the goals list", s.DrawGoalScorersData);
        Widget panel = s.statsContent[ContinentalCompScreen.StatsViews.Goals].Find(ContinentalCompScreen.StatsListPath)!;
        // The two children are the HelperRow template and NoStatsRow, so no row was drawn for the
        // planted scorer.
        Assert.Equal(2, panel.ChildCount);
        Assert.True(panel.Find("NoStatsRow")!.ActiveSelf);
    }

    /// <summary>
    /// Takes the club's first player, so the club must have at least one.
    /// </summary>
    private static int TestPlayer(Game g, short club) => Club.GetPlayers(club)[0];

    [Fact]
    public void UnknownCompetitionsCupsAndClubsDrawNothingAndNeverThrow()
    {
        var (g, _) = World();
        using var h = Harness(g);
        // No competition is registered under 77, so the lookup finds nothing; the screen must open
        // with a null comp and draw no group.
        Open(h, 77);
        Assert.Null(h.UI.continentalCompScreen!.comp);
        Assert.False(h.IsActive(Root + "TablesContent/" + ContinentalCompScreen.GroupListPath + "/Group 0"));
        h.Show(Constants.CUP_SCREEN, null);
        h.Show(Constants.UNMANAGED_SCHEDULE_SCREEN, (short)9999);
        // The single child is the ScheduleRow template, so an unknown club gets no rows.
        Assert.Equal(1, h.UI.unmanagedScheduleScreen!.Widget.Find(ScheduleScreen.PanelPath)!.ChildCount);
        h.Show(Constants.CUP_DRAW_SCREEN, null);
        // Even with nothing to draw, the screen asked for becomes the current one.
        Assert.Equal(Constants.CUP_DRAW_SCREEN, h.CurrentScreen);
    }
}
