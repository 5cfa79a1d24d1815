/*
 * Drives the watched match's overlay through a UI harness: input goes in as clicks, presses,
 * slider values or direct calls on SeController, and the results are read from widgets, stored
 * preferences and the match engine's own state. Most tests start from a match loaded with seed 5
 * and opened over a running harness, because the controller finds its widgets in that scene; the
 * statistics-card tests build bare widgets instead. xUnit makes a new instance for each test case,
 * so each gets its own world and view, and Dispose must shut the harness down before the next one
 * starts. Where time matters, a test advances frames or ticks itself, so nothing waits on a real
 * clock.
 */
namespace kv19.Tests.matchview;

/// <summary>The watched match's overlay in the match canvas, driven through the harness, with the real engine standing.</summary>
public sealed class WatchedOverlayTests : IDisposable
{
    private readonly UiHarness h;
    private readonly TestWorld w;
    private readonly SeController view;

    /// <summary>
    /// The order matters: the world supplies the game the harness starts with, the generic loading
    /// cover is hidden, and only then is the match view opened on that harness.
    /// </summary>
    public WatchedOverlayTests()
    {
        // a seed whose match has a goal shown in a highlight, for the flashing line
        (w, _) = WatchedMatchTests.Loaded(5);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        SeController made = WatchedMatchTests.OpenView(h);
        view = made;
    }

    public void Dispose() => h.Dispose();

    private const string Top = "MatchDayTopPanel";

    /// <summary>
    /// Runs the match until the box has changed colour six times while flashing, checking on each
    /// frame that the line shows the latest commentary and that no flashing happens outside a
    /// highlight. The reverse is not required: a highlight may pass without a flash.
    /// </summary>
    [Fact]
    public void TheMatchHoldsTheCommentaryBoxAndALineFlashesOnlyInAHighlightSwappingItsColours()
    {
        Assert.Same(view.matchOverlay!.Find("CommentryBox"), view.commBar);
        Text line = view.matchOverlay.Find("CommentryBox/CommentryText")!.Get<Text>()!;
        Image box = view.matchOverlay.Find("CommentryBox")!.Get<Image>()!;
        view.SetSpeedLevel(4);
        int flashingFrames = 0, swaps = 0;
        Color32 last = box.Color;
        // The frame limit only stops a hang: 200,000 frames of 1/60 s are about 3,333 s of frame
        // time. Running out of frames or reaching the end of the match first makes the swap count
        // assertion below fail.
        for (int i = 0; i < 200_000 && !view.matchFinished && swaps < 6; i++)
        {
            // Tactics opened by the match itself, as after a sending-off, pause it, so they are
            // confirmed at once or the loop would spin without the match moving on.
            if (view.tacticsOpen) view.ConfirmTacticChanges(view.seFixInfo.fixtureInfo.home.clubDataID);
            view.Frame(1f / 60f);
            if (view.lastComRes != null) Assert.Equal(view.lastComRes.text, line.Value);
            if (view.match.highlightState != cMatch.IN_HIGHLIGHT) Assert.False(view.commBarFlashing);
            if (!view.commBarFlashing)
            {
                // Follows the resting colour while nothing flashes, so the first change of a flash
                // is measured against the colour the box had just before it.
                last = box.Color;
                continue;
            }
            flashingFrames++;
            // A colour is held for several frames; only a frame on which it changes counts as a
            // swap and has its pair of colours checked.
            if (box.Color.Equals(last)) continue;
            // the box takes the text's colour and the text the box's, by turns
            Colour[] c = view.lastComRes!.colours;
            // Commentary colours are fractions from 0 to 1 and widget colours are bytes, so each
            // channel is scaled by 255 and may differ by 1 for rounding: 0.5 becomes 127.5, which
            // matches both 127 and 128.
            static bool Near(Color32 a, Colour b) => MathF.Abs(a.r - b.r * 255f) <= 1f && MathF.Abs(a.g - b.g * 255f) <= 1f && MathF.Abs(a.b - b.b * 255f) <= 1f;
            // Both widgets are checked together. The box in c[0] with the text in c[1] is one
            // phase and the exchange is the other; box and text in the same colour would fail
            // unless the two colours themselves match.
            bool dimmed = Near(box.Color, c[0]) && Near(line.Color, c[1]);
            bool swapped = Near(box.Color, c[1]) && Near(line.Color, c[0]);
            Assert.True(dimmed || swapped);
            last = box.Color;
            swaps++;
        }
        Assert.True(swaps >= 6, "flashing frames " + flashingFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // a match without the box leaves the box alone
        view.commBar = null;
        line.Value = "unchanged";
        // Ten seconds of frames with no box attached: the view must neither fail on the null nor
        // write to the text it can no longer reach through the box.
        for (int i = 0; i < 600; i++) view.Frame(1f / 60f);
        Assert.Equal("unchanged", line.Value);
    }

    /// <summary>
    /// EndIntroFade acts only while the overlay animator is in its FadeIn state; the test calls it
    /// in that state, with no state and in FadeOut.
    /// </summary>
    [Fact]
    public void EndingTheKickOffFadeShowsTheTopPanelWholeAndLeavesTheOutroAlone()
    {
        // Allows up to 2,000 frames, about 33 s, for the fade to begin; the assertion after the
        // loop tells a fade that never came from one that went wrong.
        for (int i = 0; i < 2000 && !view.matchIntroStarted; i++) view.Frame(1f / 60f);
        Assert.True(view.matchIntroStarted, "the kick-off fade never began");
        Animator overlay = view.matchOverlay!.Get<Animator>()!;
        CanvasGroup logos = view.matchOverlay.Find("IntroLogos")!.GetOrAdd<CanvasGroup>(), top = view.matchOverlay.Find(Top)!.GetOrAdd<CanvasGroup>();
        // At the start of the fade the logos are fully opaque and the top panel invisible; ending
        // it must exchange the two values and clear the animator's state, not just stop it
        // halfway.
        Assert.Equal(("FadeIn", 1f, 0f), (overlay.CurrentState, logos.Alpha, top.Alpha));
        view.EndIntroFade();
        Assert.Equal(((string?)null, 0f, 1f), (overlay.CurrentState, logos.Alpha, top.Alpha));
        // with no fade running, or with the outro's, nothing moves
        top.Alpha = 0.5f;
        view.EndIntroFade();
        Assert.Equal(0.5f, top.Alpha);
        overlay.SetTrigger("FadeOut");
        view.EndIntroFade();
        Assert.Equal("FadeOut", overlay.CurrentState);
    }

    [Fact]
    public void TheSpeedButtonStepsThroughTheLevelsAndStoresEach()
    {
        // Starting at level 3 makes the first press reach the top level and the second wrap round:
        // 3 goes to 4 (X90), then 0 (X1), 1 (X4), 2 (X10) and back to 3 (X30).
        view.SetSpeedLevel(3);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            h.Click(Top + "/MatchControls/Speed");
            seen.Add(h.Text(Top + "/MatchControls/Speed")!);
            // The default of -1 is no valid level, so a press that stored nothing cannot pass by
            // chance.
            Assert.Equal(view.speedLevel, h.Prefs.GetInt(SeController.PREF_MATCH_SPEED, -1));
        }
        Assert.Equal(new[] { "X90", "X1", "X4", "X10", "X30" }, seen);
    }

    /// <summary>
    /// The Play button has paused the match before the panel opens, yet closing the panel resumes
    /// it: closing does not bring back the pause that was there before.
    /// </summary>
    [Fact]
    public void PlayPausesAndResumesAndTheControlsPanelAlwaysPausesWhileOpen()
    {
        h.Click(Top + "/MatchControls/Play");
        Assert.True(view.matchPaused);
        Assert.True(h.IsActive(Top + "/MatchControls/Play/PlayArrow"));
        h.Click(Top + "/MatchControls/Controls");
        Assert.True(view.matchPaused);
        Assert.True(view.matchControlsShown);
        Assert.Equal(1f, view.matchControls!.Find("Panel")!.Get<CanvasGroup>()!.Alpha);
        h.Click(Top + "/MatchControls/Controls");
        Assert.False(view.matchPaused);
        Assert.False(view.matchControlsShown);
        Assert.True(h.IsActive(Top + "/MatchControls/Play/PauseSymbol"));
    }

    [Fact]
    public void EscapeDuringTheMatchPausesWithTheControlsPanelAndLeavesTheScreensBehindAlone()
    {
        // Two screens are put on the stack first, so a back press that got through to the screens
        // behind would change the stack and be noticed.
        h.Show(Constants.SQUAD_SCREEN);
        h.Show(Constants.SCHEDULE_SCREEN);
        // ToArray takes a snapshot; holding the stack itself would compare it with itself.
        int[] before = w.Game.screenStack.ToArray();
        h.PressBack();
        Assert.True(view.matchControlsShown);
        Assert.True(view.matchPaused);
        Assert.Equal(before, w.Game.screenStack.ToArray());
        h.PressBack();
        Assert.False(view.matchControlsShown);
        Assert.False(view.matchPaused);
        Assert.Equal(before, w.Game.screenStack.ToArray());
        Assert.Equal(Constants.SCHEDULE_SCREEN, h.CurrentScreen);
    }

    [Fact]
    public void TheTacticsScreenOverAMatchOfAShortSquadDrawsOnce()
    {
        // Twelve players cannot fill eighteen places: the check that auto-picks and redraws ran into itself.
        h.Show(Constants.TACTICS_SCREEN);
        Assert.Equal(Constants.TACTICS_SCREEN, h.CurrentScreen);
        Assert.True(h.UI.tacticsScreen!.Widget.ActiveInHierarchy);
    }

    /// <summary>
    /// The halves are the telling cases: 2.5 goes down to 2 and 3.5 up to 4, both to the even
    /// neighbour. Rounding halves upwards would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 3)]
    [InlineData(2.5f, 2)]
    [InlineData(0.4f, 0)]
    [InlineData(3.5f, 4)]
    public void TheSpeedSliderRoundsHalvesToEven(float value, int level)
    {
        Slider slider = view.matchControls!.Find("Panel/Contents/GameSpeed/Slider")!.Get<Slider>()!;
        // Assigning the value is enough to run the slider's change handler, which sets the speed
        // level and stores the preference without any pointer input.
        slider.Value = value;
        Assert.Equal(level, view.speedLevel);
        Assert.Equal(level, h.Prefs.GetInt(SeController.PREF_MATCH_SPEED, -1));
    }

    /// <summary>
    /// Each case pairs a speed with a highlight mode, covering both ends of the slider and its
    /// middle. The Short button on the top panel corresponds to the mode named Key in the controls
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(4, SeController.HIGHLIGHT_KEY)]
    [InlineData(0, SeController.HIGHLIGHT_FULL)]
    [InlineData(2, SeController.HIGHLIGHT_EXTENDED)]
    public void TheControlsPanelMarksOnlyTheChosenViewsAndModeAndItsSliderStandsAtTheSpeed(int level, int mode)
    {
        view.SetSpeedLevel(level);
        if (mode == SeController.HIGHLIGHT_KEY) h.Click(Top + "/MatchControls/Short");
        else if (mode == SeController.HIGHLIGHT_FULL) h.Click(Top + "/MatchControls/Full");
        else h.Click(Top + "/MatchControls/Extended");
        // The panel is opened only after the speed and mode are set, so its marks must reflect
        // choices made while it was closed.
        h.Click(Top + "/MatchControls/Controls");
        Widget contents = view.matchControls!.Find("Panel/Contents")!;
        foreach (string group in new[] { "MatchView/Buttons", "HighlightView/Buttons", "Highlights/Buttons" })
        {
            Widget buttons = contents.Find(group)!;
            // ActiveSelf looks at the checkmark's own switch and not at its parents, so the result
            // does not hang on whether the panel around it is showing.
            List<Widget> marked = Enumerable.Range(0, buttons.ChildCount).Select(buttons.GetChild)
                .Where(b => b.Find("Checkmark")!.ActiveSelf).ToList();
            Assert.True(marked.Count == 1, group + " marks " + string.Join(", ", marked.Select(b => b.Name)));
            // The checkmark and the toggle's state are separate things, and both must point to the
            // same button.
            Assert.True(marked[0].Get<Toggle>()!.IsOn, group + " marks " + marked[0].Name + ", which is off");
        }
        string chosen = mode switch { SeController.HIGHLIGHT_KEY => "Key", SeController.HIGHLIGHT_FULL => "Full", _ => "Extended" };
        Assert.True(contents.Find("Highlights/Buttons/" + chosen + "/Checkmark")!.ActiveSelf);

        Widget slider = contents.Find("GameSpeed/Slider")!;
        Assert.Equal(level, slider.Get<Slider>()!.Value);
        // Levels run from 0 to 4, so the slider's fraction is level / 4: level 2 gives a fill of
        // 0.5, with both handle anchors at 0.5 so that the handle stands at the end of the fill.
        Assert.Equal(level / 4f, slider.Find("Fill")!.Get<Image>()!.FillAmount, 3);
        Assert.Equal(level / 4f, slider.Find("Handle")!.AnchorMin.X, 3);
        Assert.Equal(level / 4f, slider.Find("Handle")!.AnchorMax.X, 3);
    }

    /// <summary>
    /// Speed and highlight mode can each be changed in two places, the top panel and the controls
    /// panel; a change made in either must show in the other straight away, without reopening the
    /// panel.
    /// </summary>
    [Fact]
    public void TheTopPanelsButtonsAndTheControlsPanelShowOneSpeedAndOneHighlightMode()
    {
        Widget contents = view.matchControls!.Find("Panel/Contents")!;
        // Looks the toggle up by name on each call; the tuples below list the states in the order
        // Full, Key, Extended.
        Toggle Mode(string name) => contents.Find("Highlights/Buttons/" + name)!.Get<Toggle>()!;
        Color32 Button(string name) => view.topPanel!.Find("MatchControls/" + name)!.Get<Image>()!.Color;
        Slider slider = contents.Find("GameSpeed/Slider")!.Get<Slider>()!;

        // a mode picked on the top panel is the one the open controls panel marks
        h.Click(Top + "/MatchControls/Short");
        Assert.Equal((false, true, false), (Mode("Full").IsOn, Mode("Key").IsOn, Mode("Extended").IsOn));
        h.Click(Top + "/MatchControls/Full");
        Assert.Equal((true, false, false), (Mode("Full").IsOn, Mode("Key").IsOn, Mode("Extended").IsOn));

        // and one picked in the panel is the one the top panel's buttons mark
        Mode("Extended").IsOn = true;
        Assert.Equal(SeController.HIGHLIGHT_EXTENDED, view.highlightMode);
        // The chosen button is told by its colour alone: it differs from the others, while the two
        // that are not chosen share one colour.
        Assert.NotEqual(Button("Full"), Button("Extended"));
        Assert.Equal(Button("Full"), Button("Short"));

        // the speed button moves the panel's slider with it, and the slider the button's label
        view.SetSpeedLevel(1);
        h.Click(Top + "/MatchControls/Speed");
        Assert.Equal(2f, slider.Value);
        slider.Value = 4f;
        Assert.Equal("X90", h.Text(Top + "/MatchControls/Speed"));
    }

    /// <summary>
    /// Each side gets its share of the width less 5, so the two bars add up to the width less 10.
    /// With 840 and 1 to 3, the shares 210 and 630 become 205 and 625. With 3 to 0 the split is 90
    /// to 10: 756 - 5 = 751 and 84 - 5 = 79. With 0 to 0 it is even: 420 - 5 = 415 each.
    /// </summary>
    [Theory]
    [InlineData(840f, 3f, 0f, 751f, 79f)]
    [InlineData(840f, 0f, 2f, 79f, 751f)]
    [InlineData(840f, 0f, 0f, 415f, 415f)]
    [InlineData(840f, 1f, 3f, 205f, 625f)]
    [InlineData(400f, 58.5f, 41.5f, 229f, 161f)]
    public void StatisticBarsShareTheWidthWithNinetyTenWhenOneSideHasNothing(float width, float home, float away, float wh, float wa)
    {
        (float h1, float a1) = SeController.StatBarWidths(width, home, away);
        Assert.Equal(wh, h1, 3);
        Assert.Equal(wa, a1, 3);
    }

    [Fact]
    public void TheStatisticsRowsShowTheEnginesCountsAndBarsAtTheNextRefresh()
    {
        cTeamStats home = view.kv.matchStats.teams[meConst.KEY_home];
        // Writes the count straight into the engine's statistics; the rows pick it up only when
        // updateMatchStats runs.
        home.shot = 3;
        view.updateMatchStats();
        Widget shots = view.overviewScreen!.Find("statsPanel/Stats/Stat2")!;
        Assert.Equal("3", shots.GetText("HomeText"));
        Assert.Equal("0", shots.GetText("AwayText"));
        float width = shots.Find("StatBars")!.SizeDelta.X;
        // Three shots to none uses the ninety-ten split, so the home bar is 0.9 of the row's width
        // less 5. The width is read from the widget, so the check holds if the layout changes.
        Assert.Equal(0.9f * width - 5f, shots.Find("StatBars/StatBarHome")!.SizeDelta.X, 3);
        // A side with nothing draws no bar; neither does a row where both have nothing.
        Assert.True(shots.Find("StatBars/StatBarHome")!.Get<Image>()!.Enabled);
        Assert.False(shots.Find("StatBars/StatBarAway")!.Get<Image>()!.Enabled);
        Widget corners = view.overviewScreen!.Find("statsPanel/Stats/Stat4")!;
        Assert.Equal("0", corners.GetText("HomeText"));
        Assert.False(corners.Find("StatBars/StatBarHome")!.Get<Image>()!.Enabled);
        Assert.False(corners.Find("StatBars/StatBarAway")!.Get<Image>()!.Enabled);
        Widget poss = view.overviewScreen!.Find("statsPanel/Stats/Stat1")!;
        // The expected text has a space on either side of the percent sign, and the comparison is
        // exact.
        Assert.Equal("0 % ", poss.GetText("HomeText"));
    }

    /// <summary>
    /// Registers a goal with the engine's statistics and returns the matching GOAL state for
    /// liveUpdate. It passes one side both as the side credited and as the scorer's side, so it
    /// does not fit own goals; that test builds its own pair.
    /// </summary>
    private cState Goal(float at, string side, int scorer, int goalType = 1)
    {
        view.kv.matchStats.registerGoal(side, side, scorer, goalType, at, null, 0, 0);
        return new cState
        {
            engineState = engineStates.GOAL, time = at,
            engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(scorer, side) }, ["goalType"] = goalType },
        };
    }

    /// <summary>
    /// Counts a column's event rows. The column holds one child that is not an event, hence the
    /// minus one: an untouched column gives 0.
    /// </summary>
    private int Rows(string column) => view.overviewScreen!.Find("Goalscorers/" + column)!.ChildCount - 1;

    /// <summary>
    /// The same GOAL state reaches liveUpdate on many frames in a row, so a goal must be recognised
    /// as already shown; otherwise thirty frames would give thirty rows or thirty minutes in the
    /// text.
    /// </summary>
    [Fact]
    public void AGoalPassedOnThirtyFramesAddsOneRowAndASecondGoalAddsItsMinute()
    {
        cState goal = Goal(1350f, meConst.KEY_home, 9);
        view.time = 1350f;
        for (int i = 0; i < 30; i++) view.liveUpdate(goal);
        Assert.Equal(1, Rows("ScrollViewHome/HomeScorers"));
        // The row's name is built from the scorer's place in the match squad, 9, not from the
        // player's id; the id is fetched through that place to get the displayed name.
        Widget row = view.overviewScreen!.Find("Goalscorers/ScrollViewHome/HomeScorers/goal9")!;
        string name = Player.GetShortName(view.seFixInfo.fixtureInfo.home.players[9]!.id);
        // 1350 s is 22.5 minutes into the match and is shown as minute 23.
        Assert.Equal(name + " 23", row.GetText("Player"));

        cState second = Goal(2410f, meConst.KEY_home, 9, cSoccerEngine.goalTypes.PENALTY);
        view.time = 2410f;
        for (int i = 0; i < 30; i++) view.liveUpdate(second);
        Assert.Equal(1, Rows("ScrollViewHome/HomeScorers"));
        // A second goal by the same player extends his row instead of adding another; 2410 s, or
        // 40 minutes 10 seconds, is appended as 40 with the penalty mark.
        Assert.Equal(name + " 23, 40 (pen)", row.GetText("Player"));
        Assert.Equal(0, Rows("ScrollViewAway/AwayScorers"));
    }

    [Fact]
    public void AnOwnGoalByAHomePlayerAddsItsRowToTheAwayColumn()
    {
        // The first side is the one credited with the goal and the second the scorer's own. The
        // state below names only the home player, so the view has to work out from the goal type
        // that the row belongs to the away column.
        view.kv.matchStats.registerGoal(meConst.KEY_away, meConst.KEY_home, 4, cSoccerEngine.goalTypes.OWN_GOAL, 600f, null, 0, 0);
        var st = new cState
        {
            engineState = engineStates.GOAL, time = 600f,
            engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(4, meConst.KEY_home) }, ["goalType"] = cSoccerEngine.goalTypes.OWN_GOAL },
        };
        view.time = 600f;
        view.liveUpdate(st);
        Assert.Equal(0, Rows("ScrollViewHome/HomeScorers"));
        Assert.Equal(1, Rows("ScrollViewAway/AwayScorers"));
        // 600 s shows as minute 11, with the own-goal mark directly behind it. The row is still
        // named after the scorer's place in the home squad, 4.
        Assert.EndsWith("11(OG)", view.overviewScreen!.Find("Goalscorers/ScrollViewAway/AwayScorers/goal4")!.GetText("Player"));
    }

    /// <summary>
    /// Builds a goal event from another match. The scores are those standing after the goal, and
    /// homeEvent tells which side scored.
    /// </summary>
    private static LiveScoresOutput Event(int minute, short home, short away, int hs, int @as, bool homeEvent = true) => new()
    {
        homeClubID = home, awayClubID = away, homeClubName = Club.GetName(home), awayClubName = Club.GetName(away),
        homeScore = hs, awayScore = @as, eventTime = minute, playerName = "Scorer", HomeEvent = homeEvent, goalEvent = true,
    };

    /// <summary>
    /// UpdateLiveScore gets the clock's minutes and the match time in seconds. liveScoresCounter
    /// counts the events revealed so far, so it must not move when nothing new is due, and one call
    /// may reveal several events of the same minute.
    /// </summary>
    [Fact]
    public void OtherGamesEventsAreRevealedAtTheirMinuteAlsoPastTheHour()
    {
        view.seLiveScores = new List<LiveScoresOutput>
        {
            Event(12, TestWorld.Carrow, TestWorld.Dunmore, 1, 0), Event(12, TestWorld.Carrow, TestWorld.Dunmore, 2, 0),
            Event(75, TestWorld.Carrow, TestWorld.Dunmore, 2, 1, false),
        };
        view.UpdateLiveScore(11, 700f);
        Assert.Equal(0, view.liveScoresCounter);
        view.UpdateLiveScore(12, 730f);
        Assert.Equal(2, view.liveScoresCounter);
        view.UpdateLiveScore(15, 900f);
        Assert.Equal(2, view.liveScoresCounter);
        // past 3600 s the clock's minutes part starts again at 0: minute 15 of the second hour is 75
        view.UpdateLiveScore(15, 4500f);
        Assert.Equal(3, view.liveScoresCounter);
        Widget feed = view.overviewScreen!.Find("statsPanel/LatestScores/ScoresContainer/ScrollView/ScoresPanel")!;
        // Three events give four children, since the feed holds one that is not an event; the last
        // event is therefore child 3.
        Assert.Equal(4, feed.ChildCount);
        Assert.Equal("75", feed.GetChild(3).GetText("AwayTeamName/GoalTime"));
    }

    /// <summary>
    /// Starting and current figures are made equal, so any difference after an update comes from
    /// the score of the match being watched.
    /// </summary>
    private static LiveTableOutput Row(short club, int points, int gd, int goals, int pos) => new()
    {
        clubID = club, clubName = Club.GetName(club), StartPosition = pos, currentPosition = pos, startingPoints = points, currentPoints = points,
        StartingGD = gd, currentGoalDifference = gd, startingGoalsFor = goals, currentGoalsFor = goals,
    };

    /// <summary>
    /// A 2-0 lead takes the home side from 8 points, +2 and 5 goals to 11 points, +4 and 7, which
    /// puts it first on points alone. The away side keeps 9 points and drops to +1, staying below
    /// the two clubs on 10.
    /// </summary>
    [Fact]
    public void TheLiveTableIsOrderedAsTheRealTableAfterAGoal()
    {
        short home = view.seFixInfo.fixtureInfo.home.clubDataID, away = view.seFixInfo.fixtureInfo.away.clubDataID;
        view.seLiveTable = new List<LiveTableOutput>
        {
            Row(TestWorld.Carrow, 10, 4, 9, 1), Row(TestWorld.Dunmore, 10, 4, 8, 2), Row(away, 9, 3, 6, 3), Row(home, 8, 2, 5, 4),
        };
        view.kv.matchStats.teams[meConst.KEY_home].score = 2;
        view.UpdateLiveTableStats(-1);
        view.UpdateLivetable(null, -1);
        // the home side: 11 points, +4, 7 scored ranks between the two on 10 and 4 by goals; the away side falls to last
        Assert.Equal(new[] { home, TestWorld.Carrow, TestWorld.Dunmore, away }, view.seLiveTable.Select(r => r.clubID));
        // Positions after the update count from 0 in the new order, although the rows were built
        // with positions from 1.
        Assert.Equal(new[] { 0, 1, 2, 3 }, view.seLiveTable.Select(r => r.currentPosition));
    }

    /// <summary>
    /// Each case lets one criterion decide: goals scored in the first two, name in the third, goal
    /// difference against more goals in the fourth, and points in the last, where 11 points with -3
    /// beat 10 with +9.
    /// </summary>
    [Theory]
    // points, goal difference, goals scored, name: which of the two ranks first
    [InlineData(10, 4, 9, "Alder", 10, 4, 8, "Birch", "Alder")]
    [InlineData(10, 4, 8, "Alder", 10, 4, 9, "Birch", "Birch")]
    [InlineData(10, 4, 8, "Alder", 10, 4, 8, "Birch", "Alder")]
    [InlineData(10, 3, 12, "Alder", 10, 4, 8, "Birch", "Birch")]
    [InlineData(11, -3, 1, "Zeal", 10, 9, 20, "Alder", "Zeal")]
    public void LiveRowsCompareByPointsGoalDifferenceGoalsAndThenNameAsTheLeagueDoes(int p1, int gd1, int g1, string n1, int p2, int gd2, int g2, string n2, string first)
    {
        var a = new LiveTableOutput { clubID = 1, clubName = n1, currentPoints = p1, currentGoalDifference = gd1, currentGoalsFor = g1 };
        var b = new LiveTableOutput { clubID = 2, clubName = n2, currentPoints = p2, currentGoalDifference = gd2, currentGoalsFor = g2 };
        Assert.Equal(first, SeController.CompareLiveRows(a, b, false) < 0 ? n1 : n2);
        // Swapping the arguments must turn the sign round, or a sort using this comparison could
        // give an unpredictable order. Only signs are compared, because the size of the result
        // carries no meaning.
        Assert.Equal(-Math.Sign(SeController.CompareLiveRows(a, b, false)), Math.Sign(SeController.CompareLiveRows(b, a, false)));
    }

    /// <summary>
    /// CheckForcedTactics acts on the engine's suggestion. The card is registered first because the
    /// tactics screen lists sent-off players from the match's records.
    /// </summary>
    [Fact]
    public void ASendingOffOfTheUsersPlayerOpensTheTacticsAndPausesTheMatch()
    {
        view.matchStarted = true;
        view.match.engineState = engineStates.PLAYER_IN_CONTROL;
        view.kv.matchStats.registerCard(view.homeAway, 6, "rc", 1200f);
        view.match.tacticsChangeSuggested = "sendingOff";
        view.CheckForcedTactics();
        Assert.True(view.tacticsOpen && view.playerSentOff && view.match.forceSub && view.matchPaused);
        // The suggestion has been used up by now, so a later check does not open the tactics again
        // for the same card.
        Assert.Equal("", view.match.isTacticsChangeSuggested());
        int id = view.seFixInfo.fixtureInfo.home.players[6]!.id;
        Assert.Contains(id, view.tacticsScreen!.sentOffPlayers);
        // A straight red belongs in the sent-off list only; the list for two yellows must stay
        // free of the player.
        Assert.DoesNotContain(id, view.tacticsScreen.twoYellowCardPlayers);
        Assert.True(h.IsActive(Top + "/TacticsControls/ConfirmBtn"));
    }

    /// <summary>
    /// Confirm and Cancel must act alike when nothing was altered: the match resumes, no change is
    /// left waiting and no rollback is asked for, so what the engine has already generated still
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("ConfirmBtn")]
    [InlineData("CancelBtn")]
    public void TacticsClosedWithNothingChangedLeaveTheGeneratedFutureAlone(string button)
    {
        view.matchStarted = true;
        view.match.engineState = engineStates.PLAYER_IN_CONTROL;
        view.ChangeView(SeController.MatchView.Tactics, false);
        Assert.True(view.tacticsOpen);
        // Cleared after the screen opens, so a true value at the end can only come from the
        // button.
        view.match.rollback = false;
        // the small world's club sheet is not the match's: the line-up shown is the one confirmed
        TacticsScreen ts = view.tacticsScreen!;
        // Confirm compares the shown line-up with this one, so they are made equal. Clone gives a
        // separate array; sharing one would make later edits to either appear in both.
        ts.currentLineup = (int[])ts.Lineup.Clone();
        h.Click(Top + "/TacticsControls/" + button);
        Assert.False(view.tacticsOpen);
        Assert.False(view.matchPaused);
        Assert.False(view.match.rollback);
        Assert.Null(view.match.squads[view.homeAway].pendingChanges);
    }

    /// <summary>
    /// Unlike closing with nothing changed, dropping a change that was already handed to the engine
    /// must request a rollback, since the match generated ahead may rest on it.
    /// </summary>
    [Fact]
    public void CancelDropsAConfirmedChangeTheEngineHasNotCarriedOut()
    {
        view.matchStarted = true;
        view.match.engineState = engineStates.PLAYER_IN_CONTROL;
        cTactics change = view.match.getTeamTactics(view.homeAway, true);
        // a change of instructions: the small world's sheets are too short for a substitution
        change.lineUp = new int[change.lineUp.Length];
        // Picks a mentality sure to differ from the present one: 1 becomes 2 and anything else
        // becomes 1. The cast is needed because the conditional yields an int.
        change.inst.mentality = (byte)(change.inst.mentality == 1 ? 2 : 1);
        // The change is only queued here: it sits in the squad's pendingChanges until the engine
        // carries it out, and that is the window in which Cancel can still drop it.
        view.match.setTeamTactics(change, view.homeAway);
        Assert.NotNull(view.match.squads[view.homeAway].pendingChanges);
        view.ChangeView(SeController.MatchView.Tactics, false);
        Assert.True(view.tacticsOpen);
        h.Click(Top + "/TacticsControls/CancelBtn");
        Assert.Null(view.match.squads[view.homeAway].pendingChanges);
        Assert.False(view.tacticsOpen);
        Assert.False(view.matchPaused);
        Assert.True(view.match.rollback);
    }

    /// <summary>
    /// Muting has to stop what is playing and also keep updateSound from starting the loops again;
    /// after unmuting, the next updateSound brings them back.
    /// </summary>
    [Fact]
    public void TheSoundButtonSilencesTheMatchAndShowsItAndTheLoopsComeBackWhenItIsPressedAgain()
    {
        // Remembers the stored setting, or -1 when there is none, to show at the end that two
        // presses wrote nothing to it.
        int stored = h.Prefs.GetInt("SFX", -1);
        view.updateSound();
        AudioSource crowd = view.sounds[SeController.SND_CROWD], roar = view.sounds[SeController.SND_ROAR];
        Assert.True(crowd.IsPlaying && roar.IsPlaying);
        Image icon = h.Find(Top + "/MatchControls/SoundOn/Image").Get<Image>()!;
        Assert.Equal(view.soundOnIcon, icon.Sprite);

        h.Click(Top + "/MatchControls/SoundOn");
        Assert.False(view.soundOn);
        Assert.Equal(view.soundOffIcon, icon.Sprite);
        Assert.DoesNotContain(view.sounds, s => s.IsPlaying);
        view.updateSound();
        Assert.DoesNotContain(view.sounds, s => s.IsPlaying);

        h.Click(Top + "/MatchControls/SoundOn");
        Assert.True(view.soundOn);
        Assert.Equal(view.soundOnIcon, icon.Sprite);
        view.updateSound();
        Assert.True(crowd.IsPlaying && roar.IsPlaying);
        // the button is for this match only
        Assert.Equal(stored, h.Prefs.GetInt("SFX", -1));
    }

    /// <summary>
    /// The two ticks fall on either side of the one-second mark: 0.9 s is too early and 1.1 s in
    /// total is enough.
    /// </summary>
    [Fact]
    public void TheOutrosSoundCountsAsPlayedOneSecondAfterTheRoutineStarts()
    {
        view.StartRoutine(view.StopPlayingCrowd());
        h.Tick(0.9);
        Assert.False(view.playedMatchOutroSound);
        h.Tick(0.2);
        Assert.True(view.playedMatchOutroSound);
    }

    [Fact]
    public void EventRowsShowTheGoalAndCardPicturesAndASecondYellowTurnsTheRowsCard()
    {
        view.time = 1200f;
        view.CreateMatchEventUI(meConst.KEY_home, 9, engineStates.GOAL, 1);
        view.CreateMatchEventUI(meConst.KEY_away, 4, engineStates.YELLOW_CARD, 0);
        view.CreateMatchEventUI(meConst.KEY_away, 6, engineStates.RED_CARD, 0);
        string? Icon(string path) => view.overviewScreen!.Find("Goalscorers/" + path + "/Image")!.Get<Image>()!.Sprite;
        Assert.Equal(view.goalIcon, Icon("ScrollViewHome/HomeScorers/goal9"));
        Assert.Equal(view.yellowCard, Icon("ScrollViewAway/AwayScorers/yellow4"));
        Assert.Equal(view.redCard, Icon("ScrollViewAway/AwayScorers/red6"));
        view.time = 2000f;
        // The second yellow changes the picture on the existing row, which keeps the name yellow4;
        // code that looks the row up by that name still finds it.
        view.UpdateMatchEvents(meConst.KEY_away, 4, "yellow", 0);
        Assert.Equal(view.secondYellow, Icon("ScrollViewAway/AwayScorers/yellow4"));
        // A sprite name that matches no picture would still pass the name comparisons, so the name
        // is also resolved to a real sprite.
        Assert.NotNull(Sprites.Get(view.secondYellow));
    }

    [Fact]
    public void TheCommentaryBoxLeavesThePossessionBarAndTheSideBarClear()
    {
        // Rectangles are valid only after a layout pass, so this must come before any Rect is
        // read.
        Layout.EnsureUpToDate();
        RectF box = h.Find("OverlayCanvasMatch/MatchOverlay/CommentryBox").Rect;
        foreach (string other in new[] { "Last5Possesion", "SideBarMatch", "MatchDayTopPanel" })
        {
            RectF r = h.Find("OverlayCanvasMatch/MatchOverlay/" + other).Rect;
            // Two rectangles overlap when each begins before the other ends, on both axes. The
            // comparisons are strict, so a box ending at 400 beside one beginning at 400 merely
            // touches it and passes.
            bool overlap = box.X < r.X + r.Width && r.X < box.X + box.Width && box.Y < r.Y + r.Height && r.Y < box.Y + box.Height;
            Assert.False(overlap, other + " overlaps the commentary box");
        }
    }

    /// <summary>
    /// The same button is pressed in three situations, and only the last may open the screen: match
    /// started and a player in control of the ball. A refused press must not leave the match paused
    /// either.
    /// </summary>
    [Fact]
    public void TacticsAreRefusedBeforeKickOffAndDuringASubstitution()
    {
        h.Click(Top + "/MatchControls/Tactics");
        Assert.False(view.tacticsOpen);
        view.matchStarted = true;
        view.match.engineState = engineStates.SUB_START;
        h.Click(Top + "/MatchControls/Tactics");
        Assert.False(view.tacticsOpen);
        Assert.False(view.matchPaused);
        view.match.engineState = engineStates.PLAYER_IN_CONTROL;
        h.Click(Top + "/MatchControls/Tactics");
        Assert.True(view.tacticsOpen);
    }

    [Fact]
    public void APressBesideTheOpenControlsClosesThemAndTogglesThePause()
    {
        // in the match scene nothing but the match canvas is under the pointer
        foreach (string canvas in new[] { "GameCanvas", "OverlayCanvas" }) SceneManager.Find(canvas)?.SetActive(false);
        h.Click(Top + "/MatchControls/Controls");
        Assert.True(view.matchControlsShown && view.matchPaused);
        // a press on the panel itself leaves it open
        h.Drag(view.matchControls!.Find("Panel/ControlsBackground")!.Rect.Center, view.matchControls.Find("Panel/ControlsBackground")!.Rect.Center, 0.02);
        Assert.True(view.matchControlsShown);
        h.Drag(new System.Numerics.Vector2(1700f, 900f), new System.Numerics.Vector2(1700f, 900f), 0.02);
        Assert.False(view.matchControlsShown);
        Assert.False(view.matchPaused);
    }
}

/// <summary>What the overlay shows from its first frame: the possession bar and the sound button, in the desktop window and on a phone.</summary>
public sealed class OverlayStartTests : IDisposable
{
    /// <summary>
    /// The flag is static and outlives the test, so its value is kept when the instance is made and
    /// put back in Dispose; otherwise one test's choice of platform would leak into others.
    /// </summary>
    private readonly bool desktop = Game.isDesktop;
    private UiHarness? h;

    public void Dispose()
    {
        // A test that fails before starting its harness leaves this null, and the platform flag
        // must still be restored.
        h?.Dispose();
        Game.isDesktop = desktop;
    }

    /// <summary>
    /// The sound preference and the platform flag are set before the view opens, because the tests
    /// check what the overlay shows from its opening onwards.
    /// </summary>
    private SeController Start(bool onDesktop, int sfx)
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(5);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        h.Prefs.SetInt("SFX", sfx);
        Game.isDesktop = onDesktop;
        SeController view = WatchedMatchTests.OpenView(h);
        return view;
    }

    /// <summary>
    /// Looks the image up on every read, so it needs a running harness with the match view open.
    /// </summary>
    private Image HomeShare => h!.Find("OverlayCanvasMatch/MatchOverlay/Last5Possesion/Home").Get<Image>()!;

    [Fact]
    public void TheMenuMusicFadesOutAsTheMatchStartsAndTheMatchPanelsButtonsClick()
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(5);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        h.Prefs.SetInt("Music", 1);
        AudioController audio = SceneManager.Find("AudioController")!.Get<AudioController>()!;
        audio.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND);
        // Confirms that the music really plays beforehand; without this the silence at the end
        // would prove nothing.
        Assert.True(audio.audioSource!.IsPlaying);
        WatchedMatchTests.OpenView(h);
        // The flag drops as soon as the view opens, while the source goes quiet only after the
        // fade, for which 2.2 s is allowed.
        Assert.False(audio.menuBackgroundOn);
        h.Tick(2.2);
        Assert.False(audio.audioSource.IsPlaying);
        // the hidden panels' too
        foreach (string button in new[]
                 {
                     "MatchOverlay/MatchDayTopPanel/MatchControls/Play", "MatchOverlay/MatchDayTopPanel/TacticsControls/ConfirmBtn",
                     "OverviewMode/statsPanel/Panel/LiveScoresBtn", "TacticsScreen/RightPanel/TacticsButtons/FormationsBtn",
                 })
            Assert.True(SceneManager.Find("OverlayCanvasMatch")!.Find(button)!.Get<ButtonClickSound>() != null, button);
    }

    [Fact]
    public void WhileTheMatchIsOnTheUIsOverlayIsTheMatchCanvasAndTheScoreboardHoldsTheTopPanelsGroups()
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(5);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        // Taken before the view opens, since opening it replaces the UI's overlay canvas; the
        // later comparison needs the earlier one.
        Widget? main = h.UI.overlayCanvas;
        Assert.NotNull(main);
        SeController view = WatchedMatchTests.OpenView(h);
        Widget canvas = h.Find("OverlayCanvasMatch");
        Assert.Same(canvas, h.UI.overlayCanvas);
        Assert.NotSame(main, canvas);
        string[] groups = { "HomeTeam", "AwayTeam", "ScorePanel" };
        Assert.Equal(groups.Length, view.scoreboard.Length);
        // The order counts: scoreboard entries must match the groups index by index, and be the
        // very components on the panel, not equal copies.
        for (int i = 0; i < groups.Length; i++)
        {
            Assert.NotNull(view.scoreboard[i]);
            Assert.Same(canvas.Find("MatchOverlay/MatchDayTopPanel/" + groups[i])!.Get<CanvasGroup>(), view.scoreboard[i]);
        }
    }

    /// <summary>
    /// With a share of 0.8 set before the first frame, the desktop window falls back to an even 0.5
    /// after it, while a phone keeps 0.8. The 0.3 set afterwards survives a frame on both.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.8f)]
    public void TheEnginesShareFillsTheBarAndTheDesktopWindowEvensItOnceAfterTheFirstFrame(bool onDesktop, float afterFirstFrame)
    {
        SeController view = Start(onDesktop, 0);
        view.SetPossessionBar(0.8f);
        Assert.Equal(0.8f, HomeShare.FillAmount);
        h!.Frame();
        Assert.Equal(afterFirstFrame, HomeShare.FillAmount);
        // once only: the engine's later shares are shown as they come
        view.SetPossessionBar(0.3f);
        h.Frame();
        Assert.Equal(0.3f, HomeShare.FillAmount);
    }

    /// <summary>
    /// The stored value works in reverse: 0 means the sound is on and 1 that it is off.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheSoundButtonStartsWithTheStoredSetting(int sfx, bool on)
    {
        SeController view = Start(false, sfx);
        Assert.Equal(on, view.soundOn);
        Assert.Equal(on ? view.soundOnIcon : view.soundOffIcon, h!.Find("MatchDayTopPanel/MatchControls/SoundOn/Image").Get<Image>()!.Sprite);
    }
}

/// <summary>The card a player statistics row shows.</summary>
public sealed class PlayerStatsCardTests
{
    /// <summary>
    /// Two yellows also come with a red in the counts, so the 2 and 1 case is the one that fixes
    /// the order: checking reds first would show the plain red card.
    /// </summary>
    [Theory]
    // yellows, reds, the picture ("" when the row keeps its card hidden)
    [InlineData(2, 1, "MatchIcons/SecondYellow")]
    [InlineData(0, 1, "MatchIcons/RedCard")]
    [InlineData(1, 0, "MatchIcons/YellowCard")]
    [InlineData(0, 0, "")]
    public void ASecondYellowOutranksARedWhichOutranksAYellow(int yc, int rc, string sprite)
    {
        // No harness or match is needed here, as the method works only on the statistics and the
        // row it is given; the row just needs a child named Card with an image.
        var view = new Widget("PitchHolder").Add<SeController>();
        var row = new Widget("Player 4");
        Widget card = row.AddChild("Card");
        Image image = card.Add<Image>();
        // The card starts hidden, so a row without cards must leave it so, with no sprite
        // assigned, while any other row has to switch it on.
        card.SetActive(false);
        view.SetPlayerStatsCardimage(new cPlayerStats { yc = yc, rc = rc }, row);
        Assert.Equal(sprite.Length > 0, card.ActiveSelf);
        Assert.Equal(sprite.Length > 0 ? sprite : null, image.Sprite);
        if (sprite.Length > 0) Assert.NotNull(Sprites.Get(sprite));
    }
}
