/*
 * Draws the results, preview and report screens and the scout's report from a seeded career and
 * compares their widgets with the game's data. PressTo plays on to the first competitive match day
 * and stops at the wanted screen. From there the tests alter a copied fixture, or the live data
 * with the old values put back, and redraw. Widgets are found by path and name, so the names the
 * screens give to rows, slots and markers are part of what is checked. The final test also shows
 * that opening the scout's report leaves the world unchanged.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.matchview;

/// <summary>The match-day screens and the scout's report, drawn from a career played to its first competitive match day.</summary>
public sealed class MatchdayScreenTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private readonly UiHarness h;

    public MatchdayScreenTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        // The match day saves as it finishes, so a slot must be set before the first press.
        Save.currentSlot = 0;
    }

    public void Dispose()
    {
        Save.currentSlot = -1;
        h.Dispose();
        dir.Dispose();
    }

    private short User => game.GetCurrentUserClubID();

    private void Press()
    {
        DismissDialogs();
        // Runs after the dialogs are closed; the line-up is filled by the same helper the flow
        // tests use.
        if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success) MatchdayFlowTests.PickUsersSide(game);
        game.PressContinue();
    }

    // Continue lies under the dialogs: a player closes what the last press opened (a prompt, a reward)
    // before pressing on, so the dialogs of several presses never pile up.
    private void DismissDialogs()
    {
        h.Frame(); // what the press left for the next frame (a match's reward) opens first
        // There may be no controller at all. Queued dialogs count as well as open ones, since they
        // would otherwise appear over the next screen.
        ModalController? modals = ModalController.modalController;
        if (modals != null && (modals.activeModals.Count > 0 || modals.queuedModals.Count > 0)) modals.CloseAllModals();
    }

    // Presses on to the given screen of the first competitive match day of the user's club; the results
    // screen after the match (the flow then finishing).
    private Fixture PressTo(int screen)
    {
        for (int press = 0; press < 1500; press++)
        {
            Press();
            Fixture? mine = game.g_matchday_nextfix;
            // The fixture is remembered here so that it is still at hand when the flow finishes. A
            // friendly clears the memory, which keeps its results screen from ending the search.
            if (mine?.competitiontype == Constants.CONST_COMPETITION_TYPE_FRIENDLY) LastReported = null;
            else if (mine != null) LastReported = mine;
            if (screen == Constants.MATCHDAY_RESULTS_SCREEN)
            {
                if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FINISH && LastReported != null) return LastReported;
                // The day is over without the wanted screen, so its fixture must not be taken for
                // that of a later day.
                if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_OFF) LastReported = null;
            }
            else if (mine != null && mine.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY && h.CurrentScreen == screen) return mine;
        }
        throw new InvalidOperationException("screen " + screen.ToString(CultureInfo.InvariantCulture) + " not reached");
    }

    /// <summary>
    /// Belongs to PressTo: the competitive fixture of the day being walked through, or null. It
    /// keeps its value between calls.
    /// </summary>
    private Fixture? LastReported;

    private Widget Screen(int id) => UI.screens[id];

    /// <summary>
    /// Takes the last match in schedule order and throws if the user has played none.
    /// </summary>
    private Fixture LastPlayedOfUser() => game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures).Last(f => Fixture.IsPlayed(f) && Fixture.IsFixtureForClub(f, User));

    private void AssertNoMissingKeys(Widget root)
    {
        // Looks at active texts only, so a hidden template may still carry its placeholder.
        foreach (Text t in root.GetAllInChildren<Text>(includeInactive: false))
            Assert.DoesNotContain("###", t.Value);
    }

    [Fact]
    public void TheResultsShowOneGroupPerFollowedCompetitionInCompetitionOrder()
    {
        Fixture mine = PressTo(Constants.MATCHDAY_RESULTS_SCREEN);
        Widget panel = Screen(Constants.MATCHDAY_RESULTS_SCREEN).Find(MatchdayResultsFixturesScreen.PanelPath)!;
        // The options on top of the stack tell which set of the schedule the screen is showing.
        var opts = (MatchdayResultsFixturesScreenStackOpts)game.screenStackOpts[^1]!;
        List<Fixture> followed = game.g_season.Schedule.schedule[opts.scheduleIndex].Fixtures
            .Where(f => MatchdayResultsFixturesScreen.IsFollowed(f, game.ManagedCountry)).ToList();
        // Sorted as numbers before the names are made; sorting the names would put 10 before 9.
        List<string> expected = followed.Select(f => f.competitionid).Distinct().OrderBy(id => id).Select(id => "League " + id.ToString(CultureInfo.InvariantCulture)).ToList();

        // The template stays among the panel's children, hidden, and would otherwise count as a
        // group.
        List<Widget> groups = Children(panel).Where(w => w.Name != MatchdayResultsFixturesScreen.GroupTemplate).ToList();
        Assert.Equal(expected, groups.Select(g => g.Name));
        Assert.False(panel.Find(MatchdayResultsFixturesScreen.GroupTemplate)!.ActiveSelf);
        Assert.Equal(followed.Count, groups.Sum(g => Children(g).Count(r => r.Name.StartsWith("Fixture ", StringComparison.Ordinal))));
        // Single makes this two checks in one: the user's match is highlighted, and no other is.
        Widget userRow = groups.SelectMany(Children).Single(r => r.Name.StartsWith("Fixture ", StringComparison.Ordinal) && r.Find("TeamHighlight")!.ActiveSelf);
        Assert.Equal(Club.GetName(mine.clubid[0]), userRow.GetText("HomeName"));
        Assert.Equal(mine.score[0].ToString(CultureInfo.InvariantCulture), userRow.GetText("Score/HomeScore"));
        AssertNoMissingKeys(Screen(Constants.MATCHDAY_RESULTS_SCREEN));
        // The list opens on the user's fixture, however far down the day it comes: here after thirty others of his league.
        List<Fixture> set = game.g_season.Schedule.schedule[opts.scheduleIndex].Fixtures;
        // Sixty clubs make thirty pairs, read as 2i and 2i + 1. Leaving out the two clubs of the
        // real match keeps the highlighted row unique.
        List<short> others = game.g_ClubData.Keys.Where(c => c != mine.clubid[0] && c != mine.clubid[1]).Take(60).ToList();
        var before = new List<Fixture>();
        for (int i = 0; i < 30; i++)
        {
            var f = new Fixture { competitiontype = mine.competitiontype, competitionid = mine.competitionid, countryid = mine.countryid, Time = mine.Time };
            f.clubid[0] = others[2 * i];
            f.clubid[1] = others[2 * i + 1];
            before.Add(f);
        }
        // This is the schedule's own list. The thirty go in front to push the user's match down,
        // and the finally block takes the same number off the front again.
        set.InsertRange(0, before);
        try
        {
            h.Show(Constants.MATCHDAY_RESULTS_SCREEN, opts);
            h.Frame();
            // Searched for anew, because showing the screen again replaced the earlier rows.
            Widget row = Children(panel).SelectMany(Children).Single(r => r.Name.StartsWith("Fixture ", StringComparison.Ordinal) && r.Find("TeamHighlight")!.ActiveSelf);
            // The panel holds the whole list and scrolls, so its parent is the part that can be
            // seen.
            RectF view = panel.Parent!.Rect;
            Assert.True(view.Contains(row.Rect.Center), "the user's fixture at " + row.Rect + " is outside the list's view " + view);
        }
        finally { set.RemoveRange(0, before.Count); }

        // A shoot-out adds its line; a redraw replaces every group.
        short[] pens = mine.pen;
        // Written on the scheduled fixture itself, since that is what the screen reads; the old
        // value goes back in the finally block.
        mine.pen = new short[] { 4, 3 };
        try
        {
            h.Show(Constants.MATCHDAY_RESULTS_SCREEN, opts);
            groups = Children(panel).Where(w => w.Name != MatchdayResultsFixturesScreen.GroupTemplate).ToList();
            Assert.Equal(expected, groups.Select(g => g.Name));
            Widget line = groups.SelectMany(Children).Single(w => w.ActiveSelf && w.Name.StartsWith("Agg-Pen", StringComparison.Ordinal));
            Assert.Equal(Translation.GetText("penalties"), line.GetText("PenTitle"));
            Assert.Equal("4-3", line.GetText("PenScore"));
            Assert.False(line.Find("AggTitle")!.ActiveSelf);
        }
        finally { mine.pen = pens; }
    }

    /// <summary>
    /// Widgets already destroyed can still be among the children after a redraw, so they are left
    /// out. The list is a snapshot and does not follow later changes.
    /// </summary>
    private static List<Widget> Children(Widget w) => Enumerable.Range(0, w.ChildCount).Select(w.GetChild).Where(c => !c.IsDestroyed).ToList();

    [Fact]
    public void ThePreviewShowsBothSheetsInTheirFormationsAndKits()
    {
        Fixture mine = PressTo(Constants.MATCH_PREVIEW_SCREEEN);
        Widget screen = Screen(Constants.MATCH_PREVIEW_SCREEEN);
        var preview = screen.Get<MatchPreviewScreen>()!;
        Assert.Equal(Club.GetName(mine.clubid[0]), screen.GetText("TopPanel/HomeTeam/teamname"));
        Assert.Equal(Translation.GetText("play-match"), screen.GetText("TopPanel/PlayMatch/Text"));
        AssertNoMissingKeys(screen);

        // Sheet 0 is the home side and sheet 1 the away side. The kits are taken from the screen's
        // own helper, so a change of colours to avoid a clash is already in them.
        foreach ((string side, Team tm, Colour kit) in new[] { ("HomeTactics", game.g_tm[0], preview.fixtureKitHelper.homeColour1), ("AwayTactics", game.g_tm[1], preview.fixtureKitHelper.awayColour1) })
        {
            Widget pitch = screen.Find(side + "/TacticPitch/Formation")!;
            (float w, float hgt) = MatchPreviewScreen.AreaSize(pitch);
            for (int i = 0; i < 11; i++)
            {
                Widget slot = pitch.GetChild(i);
                int p = tm.lineup[i];
                Assert.Equal("Player" + p.ToString(CultureInfo.InvariantCulture), slot.Name);
                FormationPosData pos = FormationData.g_formations[tm.formationid][i];
                // The pitch is a grid of 7 columns and 9 rows, and the half puts the shirt in the
                // middle of its cell. Columns are mirrored: column 0 stands at 6.5 sevenths of the
                // width, while column 3 stays in the centre at 3.5.
                Assert.Equal((6 - pos.pos[0] + 0.5f) * w / 7f, slot.AnchoredPosition.X, 3);
                Assert.Equal((pos.pos[1] + 0.5f) * hgt / 9f, slot.AnchoredPosition.Y, 3);
                // The lowest bit of a position mask means goalkeeper, and a keeper wears green
                // whatever the kit.
                bool keeper = (Player.GetPosition(p) & 1) != 0;
                Assert.Equal(MatchReportScreen.ToColor32(keeper ? new Colour(0f, 1f, 0f, 1f) : kit), slot.Find("PlayerShirt")!.Get<Image>()!.Color);
            }
            // Places 0 to 10 are the starters, so 11 is the first substitute.
            Assert.Equal(Player.GetShortName(tm.lineup[11]), screen.Find(side + "/SubBench")!.GetChild(0).GetText("PlayerNameBox/Text"));
        }
    }

    /// <summary>
    /// Columns 0 to 6 become 6 less the column; a column outside that range gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(6, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void FormationColumnsAreMirrored(int column, int cell) => Assert.Equal(cell, MatchPreviewScreen.SwitchPosXFormationData(column));

    [Fact]
    public void AnAwaySideWhoseMainColourIsTheHomeOnesWearsItsSecondColourOnThePreview()
    {
        PressTo(Constants.MATCH_PREVIEW_SCREEEN);
        Club home = game.g_ClubData[game.g_tm[0].clubid], away = game.g_ClubData[game.g_tm[1].clubid];
        (string h1, string a1, string a2, string aa1) = (away.HomeColour1, away.HomeColour2, away.AwayColour1, away.AwayColour2);
        try
        {
            // Both main colours of the away club are made to clash, so its other kit offers no way
            // out and the second colour must be used.
            away.HomeColour1 = away.AwayColour1 = home.HomeColour1;
            away.HomeColour2 = "00FFFF";
            // Colours are worked out as the screen is shown, so it has to be shown again after the
            // change.
            h.Show(Constants.MATCH_PREVIEW_SCREEEN, new MatchPreviewScreenStackOpts());
            Widget pitch = Screen(Constants.MATCH_PREVIEW_SCREEEN).Find("AwayTactics/TacticPitch/Formation")!;
            // A keeper's green shirt would say nothing about the kit, so the first outfield player
            // is taken. Cutting six letters drops "Player" from the slot's name and leaves the id.
            Widget outfield = Enumerable.Range(0, 11).Select(pitch.GetChild).First(s => (Player.GetPosition(int.Parse(s.Name[6..], CultureInfo.InvariantCulture)) & 1) == 0);
            Assert.Equal(new Color32(0, 255, 255, 255), outfield.Find("PlayerShirt")!.Get<Image>()!.Color);
        }
        finally { (away.HomeColour1, away.HomeColour2, away.AwayColour1, away.AwayColour2) = (h1, a1, a2, aa1); }
    }

    /// <summary>
    /// The fixture is handed over in the screen's options, so a copy that is in no schedule can be
    /// reported.
    /// </summary>
    private MatchReportScreen DrawReport(Fixture f)
    {
        h.Show(Constants.MATCH_REPORT_SCREEEN, new MatchReportScreenStackOpts { fixture = f });
        h.Frame();
        h.Frame();
        return Screen(Constants.MATCH_REPORT_SCREEEN).Get<MatchReportScreen>()!;
    }

    [Fact]
    public void TheReportShowsTheScoreTheBarsAndOneMarkerPerEvent()
    {
        PressTo(Constants.MATCH_REPORT_SCREEEN);
        Fixture played = LastPlayedOfUser();
        Widget screen = Screen(Constants.MATCH_REPORT_SCREEEN);
        Assert.Equal(played.score[0].ToString(CultureInfo.InvariantCulture), screen.GetText("TopPanel/ScorePanel/hometeamscore"));
        Assert.True(screen.Find("TopPanel/ContinueBtn")!.ActiveSelf);
        AssertNoMissingKeys(screen);

        // Changes go to a copy, and its arrays are replaced whole instead of written into, so the
        // played fixture keeps its figures even where the two share an array.
        var copy = new Fixture(played) { Time = played.Time, countryid = played.countryid };
        copy.possession = new byte[] { 90, 10 };
        copy.shotsongoal = new byte[] { 0, 0 };
        // A side at -1 means there was no shoot-out, even though the other side has a number.
        copy.pen = new short[] { -1, 4 };
        MatchReportScreen report = DrawReport(copy);
        Widget facts = screen.Find("MatchStats/MatchFactscontents")!;
        // The bar is 400 wide. Possession of 90 to 10 would give 360 and 40, but the short side is
        // raised to 80 and the long one cut to 320. With no shots at all the bar is halved.
        Assert.Equal(320f, facts.Find("Possession/PercentageBar/Home")!.SizeDelta.X, 3);
        Assert.Equal(80f, facts.Find("Possession/PercentageBar/Away")!.SizeDelta.X, 3);
        Assert.Equal(200f, facts.Find("shots/PercentageBar/Home")!.SizeDelta.X, 3);
        Assert.Equal("0", facts.GetText("shots/AwayText"));
        Assert.False(screen.Find("TopPanel/ScorePanel/pen")!.ActiveSelf);

        copy.pen = new short[] { 4, 3 };
        // Drawn twice on purpose: if a redraw added markers instead of replacing them, the count
        // below would be double.
        DrawReport(copy);
        DrawReport(copy);
        Assert.Equal("(4 - 3)", screen.GetText("TopPanel/ScorePanel/pen/penscore"));
        // An assist is an event of the report but gets no marker of its own.
        int markers = report.matchEvents.Count(e => e.Type != (int)MatchReportScreen.MatchEventType.Assist);
        Widget timeline = screen.Find("MatchStats/TimelineContainer/Timeline")!;
        int drawn = Children(timeline.Find("HomeTeamEvents")!).Concat(Children(timeline.Find("AwayTeamEvents")!)).Count(w => w.Name == "Incident");
        Assert.Equal(markers, drawn);
    }

    /// <summary>
    /// What one side gains the other loses, so the sum stays the same. In the last row home goes
    /// from 79 to 80 and away drops from 80 to 79, where it is left.
    /// </summary>
    [Theory]
    [InlineData(80f, 320f, 80f, 320f)]
    [InlineData(360f, 40f, 320f, 80f)]
    [InlineData(40f, 360f, 80f, 320f)]
    [InlineData(200f, 200f, 200f, 200f)]
    [InlineData(79f, 80f, 80f, 79f)]   // only the first short side is topped up
    public void BarsKeepTheirEightyUnitMinimum(float home, float away, float homeAfter, float awayAfter)
    {
        Assert.Equal((homeAfter, awayAfter), MatchReportScreen.BarWidths(400f, home, away));
    }

    /// <summary>
    /// Both conditions are needed: a league match with a goal at 93 keeps 90 minutes, and so does a
    /// cup tie whose last event is at 90 exactly.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, 105, 120)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 91, 120)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, 90, 90)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 93, 90)]
    public void TheTimelineRunsTo120MinutesOnlyForACupTieWithAnEventAfter90(int compType, int lastMinute, int length)
    {
        Fixture copy = ReportWithHomeGoals(60, lastMinute);
        copy.competitiontype = compType;
        // An assist at the minute of the first goal, there to show that it adds no marker.
        copy.assist = new List<Assist> { new() { playerid = copy.tm1_playerid[8], time = 60 } };
        DrawReport(copy);
        Widget timeline = Screen(Constants.MATCH_REPORT_SCREEEN).Find("MatchStats/TimelineContainer/Timeline")!;
        Widget row = timeline.Find("HomeTeamEvents")!;
        List<Widget> markers = Children(row).Where(w => w.Name == "Incident").ToList();
        Assert.Equal(2, markers.Count);   // the assist has none
        // Positions are measured from the middle of the bar, so minute 0 is at -w/2. On a bar of
        // 120, minute 105 stands at 0.875w - 0.5w = 0.375w. The later goal is expected first, as
        // markers are children in that order.
        float w = row.SizeDelta.X;
        // Stoppage time past the bar's length stands at its end.
        Assert.Equal(new[] { MathF.Min(w / length * lastMinute - w / 2f, w / 2f), w / length * 60 - w / 2f }, markers.Select(m => m.AnchoredPosition.X));
        Assert.Equal(length == 120, timeline.Find("ET")!.ActiveSelf);
        // On the longer bar half-time moves left of the middle: 45 of 120 minutes is 0.375 of the
        // width, or -0.125 from the centre.
        if (length == 120) Assert.Equal(timeline.SizeDelta.X / 120f * 45 - timeline.SizeDelta.X / 2f, timeline.Find("HT")!.AnchoredPosition.X, 3);
    }

    // Positions on the bar (ascending) → after spreading to 40 apart within ±740.
    [Theory]
    [InlineData(new[] { -600f, 100f }, new[] { -600f, 100f })]          // far apart: where their minutes put them
    [InlineData(new[] { 506f, 522f }, new[] { 506f, 546f })]            // 76' and 77': the later one moves on
    [InlineData(new[] { 700f, 720f, 735f }, new[] { 660f, 700f, 740f })] // crowded at full time: kept on the bar
    public void MarkersAMinuteApartAreSpreadToBeRead(float[] at, float[] spread)
    {
        // Spread changes the array it is given. In the last row there is no room to the right of
        // 740, so the earlier markers move left to 700 and 660 to keep the gap of 40.
        MatchReportScreen.Spread(at, MatchReportScreen.MarkerGap, -740f, 740f);
        Assert.Equal(spread, at);
    }

    [Fact]
    public void TwoGoalsAMinuteApartDrawTheirMarkersApart()
    {
        DrawReport(ReportWithHomeGoals(76, 77));
        Widget row = Screen(Constants.MATCH_REPORT_SCREEEN).Find("MatchStats/TimelineContainer/Timeline/HomeTeamEvents")!;
        // Sorted from left to right, because the children do not come in the order of their
        // minutes.
        var xs = Children(row).Where(w => w.Name == "Incident").Select(m => m.AnchoredPosition.X).OrderBy(x => x).ToList();
        Assert.Equal(2, xs.Count);
        Assert.Equal(row.SizeDelta.X / 90f * 76 - row.SizeDelta.X / 2f, xs[0], 3);
        // The small allowance covers float rounding in the positions.
        Assert.True(xs[1] - xs[0] >= MatchReportScreen.MarkerGap - 0.01f, "markers " + xs[0] + " and " + xs[1]);
    }

    // The user's last played match, on the report screen, with one home goal at 30' as its only event.
    private Fixture ReportWithOneHomeGoal() => ReportWithHomeGoals(30);

    // The same with home goals (one scorer) at those minutes as its only events.
    private Fixture ReportWithHomeGoals(params int[] minutes)
    {
        PressTo(Constants.MATCH_REPORT_SCREEEN);
        Fixture played = LastPlayedOfUser();
        var copy = new Fixture(played) { Time = played.Time, countryid = played.countryid };
        // The scorer comes from the home sheet, which puts the markers in the home row. The score
        // itself is left as it was played.
        copy.goal = minutes.Select(m => new Goal { playerid = copy.tm1_playerid[9], time = m }).ToList();
        // The other kinds of event are emptied, since any of them could add markers or push the
        // goals' markers aside.
        copy.assist = new List<Assist>();
        copy.yellow = new List<GameEvent>();
        copy.red = new List<GameEvent>();
        copy.injury = new List<Injury>();
        copy.sub = new List<Sub>();
        return copy;
    }

    [Fact]
    public void WithAMouseAMarkersBoxShowsWhileThePointerIsOverItAndHidesWhenItLeaves()
    {
        Fixture copy = ReportWithOneHomeGoal();
        // The flag is static and decides between pointer and touch behaviour, so it must be put
        // back even when an assertion fails.
        bool desktop = Game.isDesktop;
        try
        {
            Game.isDesktop = true;
            DrawReport(copy);
            DismissDialogs();   // what the match left open lies over the report
            h.Tick(0.5);
            Widget row = Screen(Constants.MATCH_REPORT_SCREEEN).Find("MatchStats/TimelineContainer/Timeline/HomeTeamEvents")!;
            Widget marker = Children(row).Single(w => w.Name == "Incident");
            Widget box = marker.Find("EventDetail")!;
            // The marker's rectangle is used as a target for the pointer, so the layout has to be
            // settled first.
            Layout.EnsureUpToDate();
            // Starts in a far corner, so that the later move onto the marker is a real entry and
            // the box is known to be closed.
            h.Draw("the pointer away from the bar", () => EventSystem.PointerMove(new System.Numerics.Vector2(5, 5)));
            Assert.False(box.ActiveSelf);
            h.Draw("the pointer over the marker", () => EventSystem.PointerMove(marker.Rect.Center));
            Assert.True(box.ActiveSelf);
            h.Draw("the pointer off the marker", () => EventSystem.PointerMove(new System.Numerics.Vector2(5, 5)));
            Assert.False(box.ActiveSelf);
        }
        finally { Game.isDesktop = desktop; }
    }

    [Fact]
    public void OnATouchLayoutAPressOpensAMarkersBoxAndMovingOntoATabClosesIt()
    {
        Fixture copy = ReportWithOneHomeGoal();
        MatchReportScreen report = DrawReport(copy);
        DismissDialogs();
        h.Tick(0.5);
        Widget screen = Screen(Constants.MATCH_REPORT_SCREEEN);
        Widget marker = Children(screen.Find("MatchStats/TimelineContainer/Timeline/HomeTeamEvents")!).Single(w => w.Name == "Incident");
        Widget box = marker.Find("EventDetail")!;
        Layout.EnsureUpToDate();
        h.Draw("a press on the marker", () => EventSystem.Click(marker.Rect.Center));
        Assert.True(box.ActiveSelf);
        // The report keeps its open boxes in this list, which is how it knows what to close when
        // the finger moves elsewhere.
        Assert.Contains(box, report.activePlayers);
        Widget tab = report.HeaderTabs!.Find("HomeTeamTab")!;
        h.Draw("the finger onto a tab", () => EventSystem.PointerMove(tab.Rect.Center));
        Assert.False(box.ActiveSelf);
        Assert.Empty(report.activePlayers);
    }

    /// <summary>
    /// The whole mask must be 1. A mask of 3 has the keeper bit with another, and 14 has no keeper
    /// bit, so both get the ordinary block.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(14, false)]
    public void OnlyAPureKeeperGetsTheKeeperBlock(int mask, bool keeperBlock)
    {
        PressTo(Constants.MATCH_REPORT_SCREEEN);
        Fixture played = LastPlayedOfUser();
        // The man of the match is from the home sheet, so the goals shown for him as a keeper are
        // those of the away side, score[1].
        var copy = new Fixture(played) { Time = played.Time, countryid = played.countryid, manofmatch = played.tm1_playerid[4] };
        // This is the career's own record of the player, so the position is put back in the
        // finally block.
        PlayerData data = game.g_PlayerData[copy.manofmatch];
        int kept = data.Position;
        try
        {
            data.Position = mask;
            DrawReport(copy);
            Widget stats = Screen(Constants.MATCH_REPORT_SCREEEN).Find("MatchStats")!;
            Assert.Equal(keeperBlock, stats.Find("goalkeepermanofthematch")!.ActiveSelf);
            Assert.Equal(!keeperBlock, stats.Find("Manofthematch")!.ActiveSelf);
            if (keeperBlock) Assert.Equal(copy.score[1].ToString(CultureInfo.InvariantCulture), stats.GetText("goalkeepermanofthematch/numberofgoals"));
        }
        finally { data.Position = kept; }
    }

    [Fact]
    public void AReportOfPlayersOnNeitherSheetLeavesThosePartsEmpty()
    {
        PressTo(Constants.MATCH_REPORT_SCREEEN);
        Fixture played = LastPlayedOfUser();
        // These ids are on neither sheet, and the empty formation array leaves nothing to name.
        // The report must still draw and show the score.
        var copy = new Fixture(played) { Time = played.Time, countryid = played.countryid, manofmatch = 999_999, formation = new Formation[0] };
        copy.goal = new List<Goal>(copy.goal) { new() { playerid = 999_998, time = 30 } };
        DrawReport(copy);
        Widget stats = Screen(Constants.MATCH_REPORT_SCREEEN).Find("MatchStats")!;
        Assert.False(stats.Find("Manofthematch")!.ActiveSelf);
        Assert.False(stats.Find("goalkeepermanofthematch")!.ActiveSelf);
        Assert.Equal("", Screen(Constants.MATCH_REPORT_SCREEEN).GetText("HomeTeamStats/Team Info/Formation"));
        Assert.Equal(copy.score[0].ToString(CultureInfo.InvariantCulture), Screen(Constants.MATCH_REPORT_SCREEEN).GetText("TopPanel/ScorePanel/hometeamscore"));
    }

    [Fact]
    public void TheScoutsReportPicksPlayersToWatchAndChangesNothingInTheWorld()
    {
        // Past the first competitive match day, so the squads have statistics.
        PressTo(Constants.MATCHDAY_RESULTS_SCREEN);
        while (game.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF) Press();
        // The prompt the first match brings (connecting the social account) is closed as a player would.
        h.Draw("closing the day's dialogs", () => ModalController.Instance.CloseAllModals());
        Fixture next = game.GetNextFixture(User)!.fixture!;
        short opponent = next.clubid[0] == User ? next.clubid[1] : next.clubid[0];
        List<int> picks = PreviewNextMatchModal.PlayersToWatch(opponent, next);
        Assert.Equal(picks.Distinct().Count(), picks.Count);
        if (picks.Count > 0)
        {
            // The top scorer leads; banned, he gives way to the next.
            int top = picks[0];
            OrderedDictionary<int, int> bans = game.BanMap(next)!;
            bans[top] = 1;
            // A ban of one match is enough to keep him out of the picks. It is removed at once,
            // because the world is compared further down.
            try { Assert.DoesNotContain(top, PreviewNextMatchModal.PlayersToWatch(opponent, next)); }
            finally { bans.Remove(top); }
        }

        var culture = Helpers.GetCulture();
        // Must come before the digest: it runs a frame, and what that frame or the closed dialogs
        // change would otherwise be blamed on the report.
        DismissDialogs();
        object?[] p = { next.clubid[0], next.clubid[1], next.Time.ToString("ddd dd MMM yyyy", culture), next.Time.ToString("HH:mm", culture), next.stadiumid, next.competitiontype, (byte)0 };
        // The digest, the seed and a clone of the first sheet are all taken before the first
        // opening and compared after the second.
        ulong before = WorldDigest.Compute(game);
        int seed = game.Random.GetSeed();
        int[] sheet = (int[])game.g_tm[0].lineup.Clone();
        var shown = new List<string[]>();
        // Opened twice, so that the two line-ups can be compared: the same side must be shown each
        // time although the seed is not moved.
        for (int open = 0; open < 2; open++)
        {
            h.Draw("the scout's report", () => ModalController.Instance.ShowNextMatchPreviewModal(opponent, p));
            h.Tick(0.6);
            Widget dialog = h.TopDialog!;
            Widget pitch = dialog.Find("BottomPanel/Tactics/TacticPitch/Formation")!;
            shown.Add(Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Name).ToArray());
            AssertNoMissingKeys(dialog);
            Assert.Equal(Club.GetName(next.clubid[0]), dialog.GetText("BottomPanel/Info Panel/MatchDetails/Container/Details1/HomeTeamName"));
            // The picks first, with their goals and assists; then the best rated of the rest, without.
            List<int> listed = picks.Concat(Club.GetPlayers(opponent).Where(x => !picks.Contains(x)).OrderByDescending(Player.GetRatingQuick)).Take(3).ToList();
            // With two picks, rows 1 and 2 show goals and assists, and row 3 holds the best rated
            // of the others with that part hidden.
            for (int k = 1; k <= 3; k++)
            {
                string row = "BottomPanel/Info Panel/KeyPlayers/Player" + k.ToString(CultureInfo.InvariantCulture);
                Assert.Equal(Player.GetName(listed[k - 1]), dialog.GetText(row + "/Text"));
                Assert.Equal(k <= picks.Count, dialog.Find(row + "/GoalsAssists")!.ActiveSelf);
            }
            Widget slot = pitch.GetChild(0);
            int keeper = int.Parse(slot.Name[6..], CultureInfo.InvariantCulture);
            // The first slot need not hold a natural goalkeeper, so green is expected only if the
            // keeper bit is in his preferred position.
            if ((PlayerData.GetPreferredPosition(keeper) & 1) != 0) Assert.Equal(new Color32(0, 255, 0, 255), slot.Find("image")!.Get<Image>()!.Color);
            ModalController.Instance.CloseModal();
            h.Tick(0.6);
        }
        Assert.Equal(shown[0], shown[1]);
        // A slot named with player 0 would be one left unfilled.
        Assert.DoesNotContain("Player0", shown[0]);
        Assert.Equal(before, WorldDigest.Compute(game));
        Assert.Equal(seed, game.Random.GetSeed());
        Assert.Equal(sheet, game.g_tm[0].lineup);
    }
}
