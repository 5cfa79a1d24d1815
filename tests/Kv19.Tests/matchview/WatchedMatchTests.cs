/*
 * Plays one fixture of a small test world through the match view, frame by frame, and checks its
 * result, speeds, clock, stored settings and clean-up. Loaded builds the world and puts the
 * fixture in Game.instance; NewView or OpenView then sets up a SeController over it, so Loaded has
 * to come first. Some tests let Frame run the engine to the end or for a stretch, while others
 * take Standing, which stops the engine so that they can write its state by hand. Preferences,
 * Game.instance, the released match records and the collection hold are static, so Dispose and the
 * finally blocks put them back or clear them.
 */
using System.Globalization;

namespace kv19.Tests.matchview;

/// <summary>
/// The match view on the real engine, headless: a fixture of the small world loaded as the match day
/// loads it, watched frame by frame from scene start to the end button.
/// </summary>
public sealed class WatchedMatchTests : IDisposable
{
    private const short Home = TestWorld.Ashford, Away = TestWorld.Brookvale;
    private static readonly DateTime Kickoff = new(2018, 9, 15, 15, 0, 0);
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the store that was in
    /// place before the constructor swaps in an empty one. Dispose puts it back after each test
    /// case.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;

    /// <summary>
    /// Each case starts with no stored settings. A test that wants a particular speed or view
    /// writes it before it calls NewView.
    /// </summary>
    public WatchedMatchTests() => Prefs.Store = new MemoryPrefsStore();

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>The match canvas and a set-up match view over the loaded fixture, as the match scene makes them.</summary>
    internal static SeController OpenView(UiHarness h)
    {
        Widget.Instantiate(Templates.Load(MatchScene.OVERLAY_TEMPLATE)!, null).Name = "OverlayCanvasMatch";
        var holder = new Widget("PitchHolder");
        holder.SetParent(null);
        SeController view = holder.Add<SeController>();
        // The set-up runs inside the harness's draw, after the overlay canvas has been made.
        // NewView does without both.
        h.Draw("the match view's set-up", view.SetUp);
        return view;
    }

    /// <summary>
    /// Dates a new world at kick-off, gives the user a club and loads one league match with the
    /// given engine seed. The user has to be one of the two clubs, as any club other than the home
    /// one is taken for the away side. The bench counts substitutes: 1 is covered by the twelve
    /// players already there, while 3 signs numbers 13 and 14. Game.instance stays set afterwards,
    /// so the calling test class has to restore it.
    /// </summary>
    internal static (TestWorld w, Fixture f) Loaded(int seed, short home = Home, short away = Away, short user = Home, int bench = 1)
    {
        var w = TestWorld.Create();
        w.SetToday(Kickoff);
        // a longer bench: midfielders signed after the small world's twelve
        for (int i = 13; i <= 11 + bench; i++) w.Sign(w.AddPlayer(TestWorld.PlayerId(user, i), 256, 70, 72, new DateTime(1994, 5, 5)), user);
        ManagedClub managed = w.Manage(user);
        // Stadiums are keyed by 300 plus the club's id, the same sum the fixture below uses for
        // its stadiumid, so the home ground is found.
        foreach (short club in w.Game.g_ClubData.Keys) w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 30_000 };
        var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE, competitionid = TestWorld.EnglandTop, countryid = TestWorld.England, stadiumid = 300 + home, Time = Kickoff };
        f.clubid[0] = home;
        f.clubid[1] = away;
        w.Game.PreFixture(f, Kickoff);
        Team mine = w.Game.g_tm[user == home ? 0 : 1];
        // The fixture's team and the manager's tactics get the same ids, so the two agree when the
        // match is loaded on the next line. Slot i holds player i + 1: slots 0 to 10 are the
        // eleven, and the bench follows from 11.
        for (int i = 0; i < 11 + bench; i++) mine.lineup[i] = managed.currentTactics.lineUp[i] = TestWorld.PlayerId(user, i + 1);
        w.Game.LoadFixtureToSE(f, Kickoff, seed);
        w.Game.g_matchday_nextfix = f;
        Game.instance = w.Game;
        return (w, f);
    }

    /// <summary>
    /// A view with no canvas and no harness, enough for tests that read the controller's own fields
    /// and drive Frame themselves. The caller has to have run Loaded.
    /// </summary>
    internal static SeController NewView()
    {
        var holder = new Widget("PitchHolder");
        SeController view = holder.Add<SeController>();
        view.SetUp();
        return view;
    }

    /// <summary>What a match leaves in its statistics: score, scorers and minutes, cards, substitutions, injuries.</summary>
    internal static string Outcome(cMatchStats s)
    {
        // One flat string lets two matches be compared in a single assertion, and a failure shows
        // where they part. The order of the ids counts too, so the same cards listed in another
        // order would differ.
        var parts = new List<string>();
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            cTeamStats t = s.teams[side];
            parts.Add(side + " " + t.score.ToString(CultureInfo.InvariantCulture));
            // Each goal gives its own part, so a player 9 who scored twice appears as two "goal
            // 9@" entries with their times. An id listed among the scorers must have a goal list.
            foreach (int n in t.scorerIDs)
                foreach (cScorerInfo g in t.scorerInfo[n]!) parts.Add("goal " + n.ToString(CultureInfo.InvariantCulture) + "@" + g.time.ToString(CultureInfo.InvariantCulture));
            foreach (int n in t.ycIDs) parts.Add("yc " + n.ToString(CultureInfo.InvariantCulture));
            foreach (int n in t.rcIDs) parts.Add("rc " + n.ToString(CultureInfo.InvariantCulture));
            foreach (cSubStats sub in t.sub) parts.Add("sub " + sub.playerOff.ToString(CultureInfo.InvariantCulture) + ">" + sub.playerOn.ToString(CultureInfo.InvariantCulture));
            // Injuries are compared by number alone, not by player.
            parts.Add("inj " + t.injIDs.Count.ToString(CultureInfo.InvariantCulture));
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Frames of 1/fps until the outro has started, confirming the tactics at every break; with pauses, a
    /// pause of 40 frames every 700 frames, in which the clock must stand still.
    /// </summary>
    internal static int Watch(SeController view, int fps, bool pauses, int maxFrames = 400_000)
    {
        float dt = 1f / fps;
        int frames = 0;
        // The frame limit keeps a match that never ends from hanging the run. The method returns
        // either way, so the caller has to check matchFinished itself.
        while (!view.matchFinished && frames < maxFrames)
        {
            // Shown time stands still while the tactics are open, so without this the loop would
            // sit at the break until the frame limit. The home club's id is passed, which is the
            // user's club under Loaded's defaults.
            if (view.tacticsOpen) view.ConfirmTacticChanges(view.seFixInfo.fixtureInfo.home.clubDataID);
            // The first pause falls at frame 350 and the next at 1050. If the tactics are open at
            // that very frame, the pause is skipped until 700 frames later.
            if (pauses && frames % 700 == 350 && !view.matchPaused && !view.tacticsOpen)
            {
                view.PauseGame();
                view.Frame(dt);   // the clock shows the time the frame before reached
                float shown = view.time;
                string clock = view.clockText;
                // Frames run during a pause are not added to the count, so the returned number
                // leaves them out.
                for (int i = 0; i < 40; i++) view.Frame(dt);
                Assert.Equal(shown, view.time);
                Assert.Equal(clock, view.clockText);
                view.UnPauseGame();
            }
            view.Frame(dt);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Clears each runOnce flag of both sides, passing over a side that is not a cTeam. It has to
    /// run once the teams exist and before play: at kick-off in the headless match, and straight
    /// after set-up in the watched one.
    /// </summary>
    private static void NoLateSubstitutions(cMatch m)
    {
        foreach (MatchSide side in m.teams.Values)
            if (side is cTeam t)
                for (int i = 0; i < t.runOnce.Count; i++) t.runOnce[i] = false;
    }

    /// <summary>
    /// The same fixture is played twice, headless and then in frames, and must leave the same
    /// statistics. Frame rate and pauses may not reach the result, although at speed 90 one frame
    /// covers 1.5 match seconds at 60 fps and 3 at 30 fps.
    /// </summary>
    [Theory]
    [InlineData(60, false, 3)]
    [InlineData(30, false, 3)]
    [InlineData(60, true, 3)]
    [InlineData(30, true, 46)]
    public void AMatchWatchedAtSpeed90EndsAsTheHeadlessEngineWouldPlayIt(int fps, bool pauses, int seed)
    {
        var (w, f) = Loaded(seed);
        int generator = w.Game.Random.GetSeed();
        // The computer manager's late substitutions go by the clock the view shows and by the state last loaded,
        // so with its windows open two ways of showing the same match may substitute at different stoppages:
        // both play with the windows shut, and everything else must come out the same.
        HeadlessMatchResult reference = HeadlessMatchRunner.Play(w.Game.g_fixInfo, (side, team, squad, engine) => new cTeam(side, team, squad, engine),
            atKickOff: e => NoLateSubstitutions(e.match));
        Assert.True(reference.engine!.match.finished);
        // The headless match may have drawn from the game's generator, so it is set back for the
        // watched match to start from the same point. The same value is compared again after the
        // watching.
        w.Game.Random.SetSeed(generator);

        // Level 4 is speed 90. It is stored before NewView so that the view starts with it.
        Prefs.SetInt(SeController.PREF_MATCH_SPEED, 4);
        SeController view = NewView();
        NoLateSubstitutions(view.match);
        Watch(view, fps, pauses);
        Assert.True(view.matchFinished, "the outro never started; shown time " + view.time.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(Outcome(reference.stats!), Outcome(view.kv.matchStats));
        // the computer manager's draws happen inside the frames: between them the game's generator stands still
        Assert.Equal(generator, w.Game.Random.GetSeed());

        // Leaving the match is what writes the result, so the fixture is checked after this call.
        // Score index 0 is the home side, 1 the away side.
        view.LoadBackToMainMenu();
        Assert.True(Fixture.IsPlayed(f));
        Assert.Equal((reference.stats!.teams["home"].score, reference.stats.teams["away"].score), ((int)f.score[0], (int)f.score[1]));
    }

    [Fact]
    public void TwoPlayersOfTheMatchWithOneSurnameAreToldApartOverTheirFiguresAsInTheCommentary()
    {
        Loaded(3);
        SeController view = NewView();
        SeFixtureInfo.SeFixtureInfoTeamData home = view.seFixInfo.fixtureInfo.home, away = view.seFixInfo.fixtureInfo.away;
        // new sheets, so the names are worked out again for them
        home.players = (SeFixtureInfo.SePlayerInfo?[])home.players.Clone();
        away.players = (SeFixtureInfo.SePlayerInfo?[])away.players.Clone();
        var jack = new SeFixtureInfo.SePlayerInfo { foreName = "Jack", surName = "Oakley" };
        var tom = new SeFixtureInfo.SePlayerInfo { foreName = "Tom", surName = "Oakley" };
        var only = new SeFixtureInfo.SePlayerInfo { foreName = "Ned", surName = "Whitcombe" };
        (home.players[2], away.players[9], home.players[5]) = (jack, tom, only);
        // The two Oakleys are on opposite teams, so a shared surname has to be noticed across both
        // sheets. Whitcombe is the only one of his name and gets no initial.
        Assert.Equal(("J. Oakley", "T. Oakley", "Whitcombe"), (view.PitchName(jack), view.PitchName(tom), view.PitchName(only)));
        Assert.Equal(("J. Oakley", "T. Oakley"), (view.match.commentary.getPlayerName(meConst.KEY_home, 2), view.match.commentary.getPlayerName(meConst.KEY_away, 9)));
        // an official is on no sheet
        Assert.Equal("Referee", view.PitchName(new SeFixtureInfo.SePlayerInfo { surName = "Referee" }));
    }

    [Fact]
    public void ClosingTheMatchViewHandsItsHistoryOnToTheNextMatch()
    {
        try
        {
            // The released records are static, so any left by an earlier match are dropped first;
            // otherwise the count below would not be this match's own.
            cMatch.DropReleasedRecords();
            (TestWorld w, _) = Loaded(3);
            using UiHarness h = UiHarness.Start(game: w.Game);
            SeController view = OpenView(h);
            view.SetSpeedLevel(4);
            for (int i = 0; i < 600; i++) view.Frame(1f / 60f);
            cMatch m = view.match;
            int records = m.stateHistory.Count;
            // With an empty history the count of released records would be zero and the later
            // checks would prove nothing.
            Assert.True(records > 1, "no history was generated");
            view.Widget.Destroy();
            Assert.Equal((0, 0), (m.historyLength, m.stateHistory.Count));
            // The store of released records has a ceiling: a history longer than
            // ReleasedRecordsKept hands on that many and no more.
            Assert.Equal(Math.Min(records, cMatch.ReleasedRecordsKept), cMatch.ReleasedRecordCount);
            // the next match saves its states into them
            HeadlessMatchRunner.Play(w.Game.g_fixInfo, (side, team, squad, engine) => new cTeam(side, team, squad, engine), maxTime: 120f);
            // A fall in the count shows that the headless match took records from the store, and
            // 120 seconds of play is enough to show it.
            Assert.True(cMatch.ReleasedRecordCount < Math.Min(records, cMatch.ReleasedRecordsKept), "the released records were not taken");
        }
        finally
        {
            cMatch.DropReleasedRecords();
        }
    }

    [Fact]
    public void AWatchedMatchHoldsCollectionsOffUntilItsViewCloses()
    {
        try
        {
            (TestWorld w, _) = Loaded(3);
            using UiHarness h = UiHarness.Start(game: w.Game);
            SeController view = OpenView(h);
            Assert.True(MatchGcHold.Active, "no hold after the set-up");
            // A collection of an older generation takes in the young one too, so this count rises
            // with every collection. It is read after the set-up, so that only the 600 watched
            // frames are measured.
            int young = GC.CollectionCount(0);
            view.SetSpeedLevel(4);
            for (int i = 0; i < 600; i++) view.Frame(1f / 60f);
            Assert.Equal(young, GC.CollectionCount(0));
            view.Widget.Destroy();
            Assert.False(MatchGcHold.Active, "the hold outlived the view");
        }
        finally
        {
            // Ends the hold even when an assertion fails, so it cannot carry on into later tests.
            MatchGcHold.End();
        }
    }

    [Fact]
    public void AHoldThatACollectionEndedClosesQuietly()
    {
        try
        {
            Assert.True(MatchGcHold.Begin());
            Assert.True(MatchGcHold.Begin(), "a second start refused a hold already on");
            // A forced collection ends the hold from outside. The first End below then meets a
            // hold that is already gone and the second meets none at all, and neither may throw.
            GC.Collect();
            MatchGcHold.End();
            MatchGcHold.End();
            Assert.False(MatchGcHold.Active);
        }
        finally
        {
            MatchGcHold.End();
        }
    }

    // A view whose engine is stopped: the frame loop runs, nothing is generated, the test sets the loaded state.
    private static SeController Standing(int seed = 3)
    {
        Loaded(seed);
        SeController view = NewView();
        view.matchRunning = false;
        return view;
    }

    /// <summary>
    /// Places the engine in one state with its neighbours and its span. Here m.time is the start of
    /// the state, not the time on show; that is view.time, which the test sets separately.
    /// </summary>
    private static void Load(cMatch m, int state, int prev, int next, float start, float end)
    {
        m.engineState = state;
        m.prevEngineState = prev;
        m.nextEngineState = next;
        m.time = start;
        m.nextStateTime = end;
    }

    /// <summary>
    /// With no stoppage, levels 0, 2 and 4 give 1, 10 and 90, while a highlight or mode 0 brings
    /// the scale to 1. For the last second before play resumes, a state ending at 110 and shown at
    /// 109.2 has 0.8 seconds left and runs at 30, while at 108.8 it has 1.2 left and stays at 50.
    /// </summary>
    [Theory]
    // state, previous, next, state start, state end, shown time, speed level, highlight mode, in a highlight, expected
    [InlineData(engineStates.PLAYER_IN_CONTROL, 1, 1, 100f, 104f, 101f, 4, 2, false, 90f)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 1, 1, 100f, 104f, 101f, 0, 2, false, 1f)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 1, 1, 100f, 104f, 101f, 2, 1, false, 10f)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 1, 1, 100f, 104f, 101f, 3, 2, true, 1f)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 1, 1, 100f, 104f, 101f, 4, 0, false, 1f)]
    // a ball out of play: its first second at the match's speed, then 50
    [InlineData(engineStates.THROW_IN_PREPARE, 1, engineStates.THROW_IN_RETRIEVE, 100f, 110f, 100.5f, 3, 2, false, 30f)]
    [InlineData(engineStates.THROW_IN_PREPARE, 1, engineStates.THROW_IN_RETRIEVE, 100f, 110f, 101.5f, 3, 2, false, 50f)]
    // a stoppage after a stoppage is fast from its start, over highlights and full-match real time alike
    [InlineData(engineStates.THROW_IN_RETRIEVE, engineStates.THROW_IN_PREPARE, engineStates.THROW_IN_PREPARE, 100f, 110f, 100.1f, 3, 2, true, 50f)]
    [InlineData(engineStates.THROW_IN_RETRIEVE, engineStates.THROW_IN_PREPARE, engineStates.THROW_IN_PREPARE, 100f, 110f, 100.1f, 3, 0, false, 50f)]
    // its last second before play resumes goes back to the match's speed
    [InlineData(engineStates.THROW_IN_RETRIEVE, engineStates.THROW_IN_PREPARE, engineStates.THROW_IN, 100f, 110f, 109.2f, 3, 2, false, 30f)]
    [InlineData(engineStates.THROW_IN_RETRIEVE, engineStates.THROW_IN_PREPARE, engineStates.THROW_IN, 100f, 110f, 108.8f, 3, 2, false, 50f)]
    // the ends of the range: 100 and 600 are fast, 601 is not
    [InlineData(engineStates.OUT_OF_PLAY, 1, engineStates.THROW_IN_PREPARE, 100f, 110f, 102f, 3, 2, false, 50f)]
    [InlineData(engineStates.SHOOTOUT_PREPARE, 1, engineStates.THROW_IN_PREPARE, 100f, 110f, 102f, 3, 2, false, 50f)]
    [InlineData(601, 1, engineStates.THROW_IN_PREPARE, 100f, 110f, 102f, 3, 2, false, 30f)]
    // cards, sending-offs, injuries and substitutions are never fast-forwarded
    [InlineData(engineStates.YELLOW_CARD, 200, 200, 100f, 110f, 105f, 3, 2, false, 30f)]
    [InlineData(engineStates.INJURY, 200, 200, 100f, 110f, 105f, 4, 2, false, 90f)]
    [InlineData(engineStates.SUB_START, 200, 200, 100f, 110f, 105f, 3, 2, false, 30f)]
    [InlineData(engineStates.SUB_END, 200, 200, 100f, 110f, 105f, 3, 2, false, 30f)]
    [InlineData(engineStates.TACTICS_PREPARE, 200, 200, 100f, 110f, 105f, 3, 2, false, 50f)]
    public void TheTimeScaleFollowsTheSpeedHighlightsAndDeadBalls(int state, int prev, int next, float start, float end, float shown, int level, int mode, bool inHighlight, float expected)
    {
        SeController view = Standing();
        // A new view starts in its intro, which has a speed of its own and would hide the one
        // under test.
        view.introDelay = false;
        view.speedLevel = level;
        view.highlightMode = mode;
        view.match.highlightState = inHighlight ? cMatch.IN_HIGHLIGHT : cMatch.NORMAL_PLAY;
        Load(view.match, state, prev, next, start, end);
        view.time = shown;
        view.UpdateTimeScale(1f / 60f);
        Assert.Equal(expected, view.timeScale);
        // No other expected value in the rows equals DEADBALL_SPEED, so the expected scale alone
        // tells whether the flag should be up.
        Assert.Equal(expected == SeController.DEADBALL_SPEED, view.inDeadballSpeedup);
        view.PauseGame();
        // Pausing wins over whichever speed the row had chosen.
        view.UpdateTimeScale(1f / 60f);
        Assert.Equal(0f, view.timeScale);
    }

    [Fact]
    public void TheIntroRunsAtSevenForFiveSecondsThenTheChosenSpeed()
    {
        Prefs.SetInt(SeController.PREF_MATCH_SPEED, 2);
        Loaded(3);
        SeController view = NewView();
        Assert.True(view.introDelay);
        float engineSeconds = 0f;
        int frames = 0;
        while (view.introDelay)
        {
            float before = view.time;
            view.Frame(1f / 60f);
            // The frame that ends the intro has already cleared the flag, so its scale is left
            // unchecked.
            if (view.introDelay) Assert.Equal(SeController.INTRO_SPEED, view.timeScale);
            engineSeconds += view.time - before;
            frames++;
        }
        // Five seconds at 60 fps make 300 frames, with one more allowed for rounding in the summed
        // sixtieths. At speed 7 they cover about 35 engine seconds.
        Assert.InRange(frames, 300, 301);
        Assert.InRange(engineSeconds, 34.5f, 35.1f);
        view.Frame(1f / 60f);
        // Level 2 gives 10, but the match may be in a stoppage or a highlight at this moment, so
        // their speeds are accepted too.
        Assert.True(view.timeScale is 10f or SeController.DEADBALL_SPEED or 1f, view.timeScale.ToString(CultureInfo.InvariantCulture));
    }

    [Theory]
    // period, end of the first half (engine seconds), shown time, kicked off, clock
    [InlineData(0, 2700f, 0f, false, "0:00")]
    [InlineData(0, 2700f, 1234f, false, "0:00")]
    [InlineData(0, 2700f, 0f, true, "0:00")]
    [InlineData(0, 2700f, 2700f, true, "45:00")]
    [InlineData(0, 2700f, 2765f, true, "46:05")]
    [InlineData(1, 2765f, 2765f, true, "45:00")]
    [InlineData(1, 2765f, 2765f + 2700f + 187f, true, "93:07")]
    public void TheClockReadsMinutesAndSecondsOfTheMatchFromKickOff(int period, float halfEnd, float shown, bool started, string expected)
    {
        SeController view = Standing();
        cMatch m = view.match;
        // The second half counts from 45:00 wherever the first one ended. With a first half of
        // 2765 seconds, a shown time 2887 seconds later reads 2700 + 2887 = 5587 seconds, or
        // 93:07.
        m.periods[0][periodVar.SIM_END] = halfEnd;
        m.periods[1][periodVar.SIM_START] = halfEnd;
        m.currentPeriod = period;
        view.matchStarted = started;
        view.time = shown;
        view.Frame(1f / 60f);
        Assert.Equal(expected, view.clockText);
    }

    /// <summary>
    /// The first seven rows store a value outside the range and expect the default; the last four
    /// store a valid one and expect it back. Speed 4 is kept, for instance, while 5 falls back to
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(SeController.PREF_MATCH_SPEED, 5, 3)]
    [InlineData(SeController.PREF_MATCH_SPEED, -1, 3)]
    [InlineData(SeController.PREF_HIGHLIGHT_MODE, 7, 2)]
    [InlineData(SeController.PREF_MATCH_VIEW_SETTING, 0, 1)]
    [InlineData(SeController.PREF_HIGHLIGHT_VIEW_SETTING, 3, 1)]
    [InlineData(SeController.PREF_MATCH_VIEW, 4, 0)]
    [InlineData(SeController.PREF_CAMERA_ANGLE, 99, 0)]
    [InlineData(SeController.PREF_MATCH_SPEED, 4, 4)]
    [InlineData(SeController.PREF_HIGHLIGHT_VIEW_SETTING, 2, 2)]
    [InlineData(SeController.PREF_MATCH_VIEW, 3, 3)]
    [InlineData(SeController.PREF_CAMERA_ANGLE, 2, 2)]
    public void AStoredSettingOutsideItsRangeReadsAsItsDefaultAndTheMatchStillPlays(string key, int stored, int expected)
    {
        Prefs.SetInt(key, stored);
        Loaded(3);
        SeController view = NewView();
        // Allows up to 30 seconds of frames for the kick-off, and the assertion below reports a
        // match that never started.
        for (int i = 0; i < 60 * 30 && !view.matchStarted; i++) view.Frame(1f / 60f);
        while (view.introDelay) view.Frame(1f / 60f);
        Assert.True(view.matchStarted);
        // Each key is matched with the field it feeds. Any key without an arm of its own reads the
        // camera angle, so a new setting in the rows needs an arm here.
        int read = key switch
        {
            SeController.PREF_MATCH_SPEED => view.speedLevel,
            SeController.PREF_HIGHLIGHT_MODE => view.highlightMode,
            SeController.PREF_MATCH_VIEW_SETTING => (int)view.currentMatchView,
            SeController.PREF_HIGHLIGHT_VIEW_SETTING => (int)view.currentHighlightView,
            SeController.PREF_MATCH_VIEW => (int)view.currentView,
            _ => view.currentCam,
        };
        Assert.Equal(expected, read);
        float before = view.time;
        for (int i = 0; i < 600; i++) view.Frame(1f / 60f);
        Assert.True(view.time > before);
    }

    [Fact]
    public void ARollbackDropsTheQueuedAnimationsOfTheDiscardedFutureAndKeepsThoseOfTheKeptState()
    {
        Loaded(3);
        Prefs.SetInt(SeController.PREF_MATCH_SPEED, 4);
        SeController view = NewView();
        while (view.time < 600f) view.Frame(1f / 60f);
        cMatch m = view.match;
        // Only the first historyLength entries of the list are searched, as the count in use is
        // kept apart from the list's own. The state covering the shown time is the one a rollback
        // keeps.
        cState kept = m.stateHistory.Take(m.historyLength).First(st => st.Covers(view.time));
        MatchPlayer someone = m.teams[meConst.KEY_home].players.Values.First();
        // Halfway between the shown time and the end of the kept state, so still to come but part
        // of it. If 600 is shown and the state ends at 604, this one is due at 602 and the one
        // below at 609, past the kept state.
        var inKept = new cPlayerAnimation(someone, PlayerAnimation.PASS, (view.time + kept.nextStateTime) / 2f);
        var future = new cPlayerAnimation(someone, PlayerAnimation.SHOOT, kept.nextStateTime + 5f);
        m.playerAnimations.Add(inKept);
        m.playerAnimations.Add(future);
        view.DropDiscardedAnimations();
        Assert.Contains(inKept, m.playerAnimations);
        Assert.DoesNotContain(future, m.playerAnimations);
    }
}
