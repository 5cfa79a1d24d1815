/*
 * Pins down the match engine's fixed tables, pitch geometry, clock, restarts, state saving and
 * stoppages. Most tests start a scripted match, set fields of the cMatch directly and call one
 * method, so they depend on no played match. The others play a script to the end through the
 * headless runner and read its events and statistics. The random seed is part of the tested
 * behaviour: one test compares it before and after a call to show that nothing was drawn. Two
 * smaller classes at the end cover the possession bar and the choice of side in a tactics
 * stoppage.
 */
namespace kv19.Tests.engine;

/// <summary>
/// Expected numbers are written out rather than computed from the engine's constants, so a changed
/// constant shows up as a failure here.
/// </summary>
public class EngineCoreTests
{
    /// <summary>
    /// Gives a freshly started match, with an empty script when none is passed, so that a test can
    /// set its fields without any planned play interfering.
    /// </summary>
    private static cMatch Match(Script? s = null, SeFixtureInfo? info = null) => ScriptedMatch.Start(s ?? new Script(), info).engine.match;

    [Theory]
    [InlineData(250, "KICKOFF_LINEUP_START")]
    [InlineData(4, "")]
    [InlineData(1, "PLAYER_IN_CONTROL")]
    [InlineData(607, "SHOOTOUT_CELEBRATE")]
    public void StateNamesFollowDeclarationOrder(int code, string name) => Assert.Equal(name, engineStates.GetConstantName(code));

    /// <summary>
    /// Index 12 and index 40 both give 0.5: an index past the end is held at the last entry instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 0.24f)]
    [InlineData(12, 0.5f)]
    [InlineData(40, 0.5f)]
    public void JumpReachPastTheTableUsesItsLastEntry(int index, float reach) => Assert.Equal(reach, meConst.JumpHeight(index));

    /// <summary>
    /// The height is set on the input record before the match is built, and index 3 names the same
    /// player in the input list and in the player cache.
    /// </summary>
    [Fact]
    public void APlayersHeightIsTheInputRecordsHeight()
    {
        var info = ScriptedMatch.Info();
        info.fixtureInfo.home.players[3]!.height = 1.93f;
        cMatch m = Match(info: info);
        Assert.Equal(1.93f, meConst.GetPlayerHeight(m.Home.playerCache[3]!));
    }

    [Fact]
    public void TheSetUpTablesKeepTheirFixedValues()
    {
        var s = new cMatchSetup();
        Assert.Equal(new[] { 3f, 0f }, s.timings.cornerReturn);
        Assert.Equal((11, 7, 3), (s.playerSetup.starting, s.playerSetup.subs, s.playerSetup.subsPermitted));
        Assert.Equal(3, s.corners.Count);
        foreach (var c in s.corners)
        {
            // The corner players are numbers 2 to 11 in order, so number 1 never has a corner
            // position, while 7 and 11 are also the takers.
            Assert.Equal(Enumerable.Range(2, 10), c.players.Select(p => p.playerNum));
            Assert.Equal((7, 11), (c.takerL, c.takerR));
            Assert.All(c.players, p => Assert.Equal(3, p.pos.Count));
        }
        Assert.Equal(7f, s.corners[1].players[0].pos[1].y);
        Assert.Equal(11, s.cornerDefencePos.Count);
        Assert.Equal(35, cMatchSetup.aiDefines.Count);
        Assert.Equal(-5f, cMatchSetup.movements["back"]);
    }

    /// <summary>
    /// Only the number of substitutes differs, 12 instead of 7; starters, permitted substitutions
    /// and the timings must stay equal in both modes.
    /// </summary>
    [Fact]
    public void TheInternationalModeRaisesTheBenchOnly()
    {
        var s = new cMatchSetup(international: true);
        Assert.Equal((11, 12, 3), (s.playerSetup.starting, s.playerSetup.subs, s.playerSetup.subsPermitted));
        Assert.Equal(s.timings.cornerReturn, new cMatchSetup().timings.cornerReturn);
    }

    [Fact]
    public void TheLandmarksComeFromThePitchAndTheDimensions()
    {
        var e = new cSoccerEngine(1);
        cPlaces p = e.places;
        // Index 0 is the end with negative x and index 1 the end with positive x, in this and the
        // other paired landmarks.
        Assert.Equal((-41f, 41f), (p.penaltySpot[0].vx, p.penaltySpot[1].vx));
        Assert.Equal(53.22f, p.penaltyTargetDefault[1].vx, 4);
        // The topLeft corner of area 1 and the bottomRight corner of area 0 both lie on the edge
        // facing midfield, so the two are mirror images through the centre: 35.5 and -20.15
        // against -35.5 and 20.15.
        Assert.Equal((35.5f, -20.15f), (p.penaltyArea[1].topLeft.vx, p.penaltyArea[1].topLeft.vy));
        Assert.Equal((-35.5f, 20.15f), (p.penaltyArea[0].bottomRight.vx, p.penaltyArea[0].bottomRight.vy));
        Assert.Equal(-41.7f, p.tunnel.vy);
        Assert.Equal((-3.66f, 3.66f), (p.frontPost[1].vy, p.backPost[1].vy));
    }

    /// <summary>
    /// The margin shrinks the pitch, whose half sizes are 52 by 39: with a margin of 1 the limit in
    /// x is 51, and 51 itself counts as off while -50 is on. A ball exactly on a line is therefore
    /// off the pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, 39f, 0f, false)]
    [InlineData(0f, 38.9f, 0f, true)]
    [InlineData(51f, 0f, 1f, false)]
    [InlineData(-50f, 0f, 1f, true)]
    public void OnThePitchIsStrictlyInside(float x, float y, float margin, bool on) =>
        Assert.Equal(on, cSoccerEngine.isOnPitch(new v3d(x, y, 0f), margin));

    /// <summary>
    /// Smaller y is the top. A coordinate of exactly 0 goes to the left and to the top, so the
    /// centre spot is topLeft.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "topLeft")]
    [InlineData(0f, 5f, "bottomLeft")]
    [InlineData(5f, 0f, "topRight")]
    [InlineData(5f, 5f, "bottomRight")]
    public void PitchQuartersFavourTheLeftAndTop(float x, float y, string name) => Assert.Equal(name, cMatch.getCorner(new v3d(x, y, 0f)));

    [Fact]
    public void GoalsBelongToTheSideAttackingThemAndOtherBoundariesToNobody()
    {
        cMatch m = Match();
        // Direction 1 means home attacks the positive end, goal 1, so goal 1 is home's and goal 0
        // is away's; turning the direction swaps both answers.
        m.Home.goalDirection = 1;
        Assert.Equal(("away", "home"), (m.whoseGoal(0), m.whoseGoal(1)));
        m.Home.goalDirection = -1;
        Assert.Equal(("home", "away"), (m.whoseGoal(0), m.whoseGoal(1)));
        Assert.Null(m.whoseGoal(2));
        // A name that is not a known side is not rejected: it gets home as its opposite.
        Assert.Equal("home", cSoccerEngine.otherTeam("anything"));
    }

    [Fact]
    public void ClampsMoveThePositionItself()
    {
        // The vector passed in is changed and returned, so a caller that needs the old position
        // must clone it first. With margin 1 the limits are 51 and 38, which turns (60, -45) into
        // (51, -38).
        var p = new v3d(60f, -45f, 0f);
        Assert.Same(p, cMatch.clampToPitch(p, 1f));
        Assert.Equal((51f, -38f), (p.vx, p.vy));
        var q = new v3d(60f, 45f, 0f);
        // The walls lie outside the lines, so the clamped position (55.7, 42.7) is still off the
        // pitch.
        cMatch.clampInsideWalls(q, 0f);
        Assert.Equal((55.7f, 42.7f), (q.vx, q.vy));
    }

    [Fact]
    public void ThePeriodTableHasZeroLengthExtraTimeRowsWithoutExtraTime()
    {
        cMatch m = Match();
        // Without extra time row 2 starts and ends at 5400, so it adds no time, and row 4 begins
        // at 5400. With it, row 3 runs from 6300 to 7200 and row 4 moves to 7200; row 4 is 3600 s
        // long either way.
        Assert.Equal(new[] { 5400f, 5400f, 5400f, 5400f, 0f }, m.periods[2]);
        Assert.Equal(new[] { 5400f, 9000f, 5400f, 9000f, 0f }, m.periods[4]);
        cMatch et = Match(info: ScriptedMatch.Info(extraTime: true));
        Assert.Equal(new[] { 6300f, 7200f, 6300f, 7200f, 0f }, et.periods[3]);
        Assert.Equal(new[] { 7200f, 10800f, 7200f, 10800f, 0f }, et.periods[4]);
    }

    [Fact]
    public void TheClockStartsAtEachKickOffAndRunsOnThroughAddedTime()
    {
        cMatch m = Match();
        // With kick-off at simulation time 8, time 3 is held at 0 rather than going negative, and
        // 2828 gives 2820, which is past the 2700 s of the half because added time keeps counting.
        m.periods[0][periodVar.SIM_START] = 8f;
        Assert.Equal(0f, m.simTimeToMatchTime(3f));
        Assert.Equal(2820f, m.simTimeToMatchTime(2828f));
        m.periods[0][periodVar.SIM_END] = 2850f;
        m.currentPeriod = 1;
        m.periods[1][periodVar.SIM_START] = 2900f;
        // The period is looked up from the time asked about, not from currentPeriod: 108 still
        // falls in the first half and gives 100. Time 2870 lies between the end at 2850 and the
        // restart at 2900 and shows 2700; 2960 is 60 s into the second half and gives 2760.
        Assert.Equal(100f, m.simTimeToMatchTime(108f));
        Assert.Equal(2700f, m.simTimeToMatchTime(2870f));
        Assert.Equal(2760f, m.simTimeToMatchTime(2960f));
        Assert.Equal("47:05", cMatch.ClockText(2825f));
    }

    [Fact]
    public void EndingAPeriodOpensTheNextAndRecordsItsTimingEvent()
    {
        cMatch m = Match();
        // Starting the match may already have recorded events, so the list is emptied to leave
        // only those of the two endings below.
        m.matchStats.timingEvents.Clear();
        int dir = m.Home.goalDirection;
        m.time = 2800f;
        m.endCurrentPeriod(2820f, false);
        // One moment closes period 0 and opens period 1, so the two never leave a gap in the
        // table, and the sides change ends.
        Assert.Equal((1, 2820f, 2820f), (m.currentPeriod, m.periods[0][periodVar.SIM_END], m.periods[1][periodVar.SIM_START]));
        Assert.Equal(-dir, m.Home.goalDirection);
        Assert.Equal(new[] { 2 }, m.matchStats.timingEvents.Values);
        m.time = 5500f;
        // Ending period 1 with the flag set goes straight to period 4, past the two rows of extra
        // time, and this time the sides keep their ends.
        m.endCurrentPeriod(5500.1f, true);
        Assert.Equal(4, m.currentPeriod);
        Assert.Equal(-dir, m.Home.goalDirection);
        Assert.Equal(new[] { 2, 5 }, m.matchStats.timingEvents.Values);
    }

    [Fact]
    public void TheWhistleWaitsForControlOutsideTheAreasButNotForever()
    {
        cMatch m = Match();
        m.engineState = engineStates.PLAYER_IN_CONTROL;
        m.ball.player = null;
        // At x 45 the ball is inside the penalty area, which begins at 35.5, so the whistle is
        // held back; once the wait reaches WhistleWaitLimit the place no longer matters.
        m.ball.move(new v3d(45f, 0f, 0f));
        Assert.False(m.goodTimeToBlowWhistle());
        Assert.True(m.goodTimeToBlowWhistle(cMatch.WhistleWaitLimit));
        m.ball.move(new v3d(10f, 0f, 0f));
        Assert.True(m.goodTimeToBlowWhistle());
        // The wait limit lifts only the rule about the place: in a free-ball state even a wait of
        // 1000 gives false.
        m.engineState = engineStates.FREE_BALL;
        Assert.False(m.goodTimeToBlowWhistle(1000f));
    }

    /// <summary>
    /// The count is the zero-based round and leg 1 means both sides have kicked in it. At 3-0 in
    /// round 2 the second side has two kicks left and cannot reach three, so it is over; at 2-0 it
    /// still can draw level. From round 5 a lead decides, but only after both have kicked: 5-4 with
    /// leg 0 leaves the reply to come.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1, "first")]
    [InlineData(2, 0, 2, 1, "")]
    [InlineData(0, 3, 2, 1, "second")]
    [InlineData(4, 4, 4, 1, "")]
    [InlineData(5, 4, 5, 1, "first")]
    [InlineData(5, 4, 5, 0, "")]
    [InlineData(4, 5, 6, 1, "second")]
    public void AShootOutEndsOnceASideCannotBeCaught(int g0, int g1, int count, int leg, string winner)
    {
        string[] order = { "first", "second" };
        Assert.Equal(winner, cMatch.ShootoutWinner(g0, g1, count, leg, order));
    }

    [Fact]
    public void SuddenDeathCannotRunForever()
    {
        var s = new Script();
        // Every kick gets the same outcome, so completed rounds stay level and the script alone
        // can never decide it; 200 kicks are more than the shoot-out may use.
        for (int i = 0; i < 200; i++) s.kicks.Enqueue(true);
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(penalties: true), ScriptedMatch.Sides(s));
        Assert.True(r.engine!.match.finished);
        int kicks = r.events.Count(e => e.engineState == engineStates.SHOOTOUT_PENALTY);
        // At least 12 kicks means one full round beyond the first ten, and at most 16 means three.
        // The totals must then differ, so there is a winner.
        Assert.InRange(kicks, 12, 16);
        Assert.NotEqual(r.stats!.teams["home"].shootout, r.stats.teams["away"].shootout);
    }

    [Fact]
    public void HighlightWindowsMergeWhileOpenAndHoldTheShownTimeAtTheirStart()
    {
        cMatch m = Match();
        m.liveMatchTime = 100f;
        m.time = 112f;
        m.setMinorityReport(-6f, 10f);
        // A window is set relative to the match time: 112 with -6 and 10 gives 106 to 122.
        Assert.Equal((106f, 122f), (m.minorityReport.startTime, m.minorityReport.endTime));
        m.time = 118f;
        m.setMinorityReport(-10f, 5f);
        // The second request, 108 to 123, overlaps the open window, so the earlier start and the
        // later end are kept: 106 to 123.
        Assert.Equal((106f, 123f), (m.minorityReport.startTime, m.minorityReport.endTime));
        // The shown time is pulled back to just inside the window's start and quitGen is raised.
        // The hold happens once, as the same call then returns its 130 unchanged.
        Assert.Equal(106.01f, m.checkHighlightTime(130f), 3);
        Assert.True(m.quitGen);
        Assert.Equal(130f, m.checkHighlightTime(130f));
        // Here the window, 146 to 154, lies behind the live time of 200, and it replaces the old
        // one instead of merging. Shown time cannot go back that far, so it is held just past the
        // live time, at 200.06667.
        m.liveMatchTime = 200f;
        m.time = 150f;
        m.setMinorityReport(-4f, 4f);
        Assert.Equal((146f, 154f), (m.minorityReport.startTime, m.minorityReport.endTime));
        Assert.Equal(200.06667f, m.checkHighlightTime(201.5f), 3);
    }

    [Fact]
    public void AGoalOpensAWindowThatHoldsTheShownTime()
    {
        var s = new Script().Add(new Play("goal", "home", 9, 8, at: 60f));
        var (engine, _) = ScriptedMatch.Start(s);
        cMatch m = engine.match;
        float t = 0f, goalStart = -1f;
        bool held = false;
        for (int i = 0; i < 200 && !held; i++)
        {
            float want = t + 1.5f;
            t = m.update(want, 1.5f, true);
            // Only the first historyLength entries are current states; the list may hold spare
            // records behind them.
            cState? goal = m.stateHistory.Take(m.historyLength).FirstOrDefault(x => x.engineState == engineStates.GOAL);
            if (goal != null && goalStart < 0f) goalStart = goal.time;
            // A hold shows as update returning less than was asked. It counts when the time stands
            // at the window's start, six seconds before the goal plus 0.01, or no more than
            // 0.06667 past the live time.
            if (goalStart > 0f && t < want) held = MathF.Abs(t - (goalStart - 6f + 0.01f)) < 0.001f || t - (m.liveMatchTime) <= 0.06667f;
        }
        Assert.True(held);
    }

    [Fact]
    public void ViewQueriesReadTheLoadedState()
    {
        cMatch m = Match();
        var host = (HeadlessMatchHost)m.seController!;
        // The entry under "bad" is a number, not a position: it must clear the event position
        // instead of throwing, and so must an unknown information type such as 7.
        m.engineStateInfo = new() { ["pPos"] = new v3d(1f, 2f, 0f), ["bad"] = 5 };
        m.SetMatchEventPos(cMatch.ESIType.CURRENT, "bad");
        Assert.Null(m.matchEventPosition);
        m.SetMatchEventPos(cMatch.ESIType.CURRENT, "pPos");
        Assert.NotNull(m.matchEventPosition);
        m.SetMatchEventPos(7, "pPos");
        Assert.Null(m.matchEventPosition);
        foreach (int s in new[] { 250, 251, 252, 101 })
        {
            m.engineState = s;
            Assert.False(m.IsFastForwarding());
        }
        m.engineState = engineStates.PLAYER_IN_CONTROL;
        Assert.True(m.IsFastForwarding());
        host.speedLevel = 0;
        m.playerOnBall = 1;
        m.setCurrentEvent();
        Assert.Equal(MatchEvent.KEEPER_HOLDING, m.currentEvent);
        // The 2D view takes precedence: the player on the ball is unchanged, yet the event is no
        // longer the keeper holding it.
        host.currentHighlightView = 2;
        m.setCurrentEvent();
        Assert.Equal(MatchEvent.NORMAL_2D, m.currentEvent);
        m.engineState = engineStates.CORNER_RUN_UP;
        Assert.True(m.IsCorner());
    }

    /// <summary>
    /// The same kick is classed twice, once mirrored through the centre with the attacking
    /// direction reversed, and must give the same kind. With the goal line at 52, x 30 is 22 m out
    /// and direct, x 20 is 32 m out and indirect, and x 45 is so near the line that it counts as
    /// wide even in the middle.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, "direct")]
    [InlineData(20f, 0f, "indirect")]
    [InlineData(45f, 0f, "wide")]
    [InlineData(40f, 30f, "wide")]
    [InlineData(20f, 30f, "indirect")]
    public void FreeKicksAreClassedFromTheKickersFrame(float x, float y, string kind)
    {
        cMatch m = Match();
        MatchPlayer taker = m.Home.players[7];
        // Both skills are fixed at 0.5 so that the class depends on the position and not on the
        // squad's generated abilities.
        taker.attributes.longshots = 0.5f;
        taker.attributes.freekicks = 0.5f;
        Assert.Equal(kind, m.getFreeKickType(new v3d(x, y, 0f), taker, 1));
        Assert.Equal(kind, m.getFreeKickType(new v3d(-x, -y, 0f), taker, -1));
    }

    [Fact]
    public void ATwoFootedKickerDrawsOnceMoreForTheRunUp()
    {
        cMatch m = Match();
        MatchPlayer taker = m.Home.players[7];
        cRand rand = m.soccerEngine.rand;
        taker.info.foot = "r";
        rand.setSeed(99);
        v3d spot = m.getKickerPos(new v3d(41f, 0f, 0f), 1, taker, 5f);
        int afterRight = rand.getSeed();
        float d = v3d.dist(spot, new v3d(41f, 0f, 0f));
        // The kicker stands between half the run-up and the whole of it from the ball, on the side
        // away from the goal, which for direction 1 means a smaller x.
        Assert.InRange(d, 2.5f, 5f);
        Assert.True(spot.vx < 41f);
        taker.info.foot = "b";
        rand.setSeed(99);
        m.getKickerPos(new v3d(41f, 0f, 0f), 1, taker, 5f);
        rand.setSeed(afterRight);
        int oneMore = rand.Next();
        Assert.Equal(oneMore, rand.getSeed());
    }

    [Fact]
    public void RestartsFollowWhoTouchedTheBallLastWithTheirTimings()
    {
        var s = new Script().Add(new Play("shot", "home", 9), new Play("corner", "home", at: 200f), new Play("throwin", "away", at: 400f));
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s));
        var ev = r.events;
        // Time from the first event of one state to the first of the other at or after it. If
        // either is missing, the index of -1 makes the list throw, so the test fails rather than
        // measuring nonsense.
        float Gap(int from, int to)
        {
            int i = ev.FindIndex(e => e.engineState == from);
            int j = ev.FindIndex(i, e => e.engineState == to);
            return ev[j].time - ev[i].time;
        }
        int outs = ev.Count(e => e.engineState == engineStates.OUT_OF_PLAY);
        Assert.Equal(3, outs);
        Assert.InRange(Gap(engineStates.OUT_OF_PLAY, engineStates.GOAL_KICK_PREPARE), 7f, 12f);
        // FindLastIndex searches backwards from the restart, so each restart is measured from its
        // own out-of-play state and not from an earlier one.
        int first = ev.FindIndex(e => e.engineState == engineStates.CORNER_PREPARE);
        int outBefore = ev.FindLastIndex(first, e => e.engineState == engineStates.OUT_OF_PLAY);
        Assert.Equal(3f, ev[first].time - ev[outBefore].time, 3);
        int thr = ev.FindIndex(e => e.engineState == engineStates.THROW_IN_RETRIEVE);
        int outThr = ev.FindLastIndex(thr, e => e.engineState == engineStates.OUT_OF_PLAY);
        Assert.InRange(ev[thr].time - ev[outThr].time, 3f, 8f);
        // Home put it over its own goal line: the corner is the away side's.
        Assert.Equal((0, 1), ((int)r.stats!.teams["home"].corner, (int)r.stats.teams["away"].corner));
        Assert.Equal(1, (int)r.stats.teams["home"].shot);
    }

    [Fact]
    public void AStoppageRecordedByACutStateIsDroppedAndRegeneratedOnce()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        float t = 0f;
        for (int i = 0; i < 100; i++) t = m.update(t + 1.5f, 1.5f, true);
        float newest = m.stateHistory[m.historyLength - 1].time;
        // The bound of 1e6 s lies far beyond the match, so the figure takes in whatever stoppage
        // is recorded.
        float before = m.referee.getStoppageTime(1e6f, 0);
        m.time = newest;
        // The extra 40 s are recorded with the match time at the newest state. The rollback cuts
        // that state, so the next update must drop them; a stoppage left behind would be counted
        // again when play is generated anew.
        m.referee.recordStoppage(newest + 1f, 40f, 0);
        m.rollback = true;
        m.update(t, 0f, true);
        Assert.Equal(before, m.referee.getStoppageTime(1e6f, 0));
    }

    [Fact]
    public void ANewAnimationEventIsUnplayedWithoutPowerTargetOrMirror()
    {
        cMatch m = Match();
        var a = new cPlayerAnimation(m.Home.players[9], PlayerAnimation.HEADER, 12f);
        Assert.Equal((false, 0f, (v3d?)null, false), (a.played, a.power, a.targetPos, a.mirror));
        // Queuing an equal event, with the same player, animation and time, replaces the waiting
        // one, so generating a state again does not play its animation twice.
        m.queuePlayerAnimation(a, 0.5f);
        var again = new cPlayerAnimation(m.Home.players[9], PlayerAnimation.HEADER, 12f);
        m.queuePlayerAnimation(again, 0.5f);
        Assert.Same(again, Assert.Single(m.playerAnimations));
        // The event is for 12 and is queued with a lead of 0.5, so it falls due at 11.5: nothing
        // happens at 11.4, and by 11.6 it is marked played and moved from the queue to
        // dueAnimations.
        m.UpdatePlayerAnimationTriggers(11.4f);
        Assert.False(again.played);
        m.UpdatePlayerAnimationTriggers(11.6f);
        Assert.True(again.played);
        Assert.Empty(m.playerAnimations);
        Assert.Same(again, Assert.Single(m.dueAnimations));
    }

    [Fact]
    public void SoundCuesCopyTheBallToTheGroundAndLeaveTheStatesAlone()
    {
        cMatch m = Match();
        var s = new cState { engineState = 1, prevEngineState = 6, action = 1, time = 10f, nextStateTime = 13f, ball = new cBallState() };
        s.ball.movement.vInitPosition = new v3d(3f, 4f, 1.5f);
        var n = new cState { ball = new cBallState() };
        n.ball.movement.vInitPosition = new v3d(8f, 1f, 2f);
        m.commentary.setSoundData(m, s, n);
        var d = m.commentary.soundData;
        Assert.Equal((3f, 4f, 0f), (d.ballStartPos.vx, d.ballStartPos.vy, d.ballStartPos.vz));
        Assert.Equal((8f, 0f), (d.ballEndPos.vx, d.ballEndPos.vz));
        // Putting the cue's ball on the ground must work on a copy, as the state's own height of
        // 1.5 is still needed for play.
        Assert.Equal(1.5f, s.ball.movement.vInitPosition.vz);
        Assert.Equal((10f, 13f, 6), (d.startTime, d.endTime, d.prevEngineState));
        // A state given no ball, with no next state, leaves the earlier ball positions in the cue
        // data.
        m.commentary.setSoundData(m, new cState { time = 20f, nextStateTime = 21f }, null);
        Assert.Equal(3f, d.ballStartPos.vx);
    }

    /// <summary>
    /// Numbers from 0 to 63 come from shared boxes; 64 and above, and negatives, get a new box at
    /// each call. Code may therefore compare values only, never references.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(11, true)]
    [InlineData(63, true)]
    [InlineData(64, false)]
    [InlineData(-1, false)]
    [InlineData(1000, false)]
    public void ABoxedNumberUnboxesToItselfAndSmallOnesShareTheirBox(int n, bool shared)
    {
        object a = Boxed.Of(n), b = Boxed.Of(n);
        Assert.Equal(n, (int)a);
        Assert.Equal(n, (int)b);
        Assert.Equal(shared, ReferenceEquals(a, b));
        Assert.Equal(true, Boxed.Of(true));
        Assert.Equal(false, Boxed.Of(false));
    }

    [Fact]
    public void AStateWithoutTypeIsSavedWithAnEmptyDictionaryAndATypedOneByReference()
    {
        cMatch m = Match();
        var typed = new Dictionary<string, object?> { ["type"] = "foul", ["x"] = 1 };
        // The "type" key decides: information without it is not carried into the record, while
        // information with it is stored as the same object, so later writes to it also show in the
        // saved state.
        m.engineStateInfo = new Dictionary<string, object?> { ["x"] = 1 };
        m.nextEngineStateInfo = typed;
        cState s = m.saveState();
        Assert.Empty(s.engineStateInfo!);
        Assert.Same(typed, s.nextEngineStateInfo);
    }

    [Fact]
    public void ASaveAgainIntoARecordTakesBackItsEmptyInformationOnlyWhileNothingElseHoldsOrWroteIt()
    {
        cMatch m = Match();
        m.engineStateInfo = new Dictionary<string, object?> { ["x"] = 1 };
        cState s = m.saveState();
        Dictionary<string, object?> empty = s.engineStateInfo!;
        // saved again into the same record, as after a rollback
        m.historyLength--;
        Assert.Same(s, m.saveState());
        Assert.Same(empty, s.engineStateInfo);
        // a load hands it to the match, which may write into it: the next save must not give it to the record too
        m.engineStateInfo = empty;
        // Lowering historyLength frees the newest slot, so the next save writes into the same
        // record again.
        m.historyLength--;
        m.saveState();
        Assert.NotSame(empty, s.engineStateInfo);
        Assert.Empty(s.engineStateInfo!);
        // one that has been written into and emptied again is not taken back either
        Dictionary<string, object?> used = s.engineStateInfo!;
        // The dictionary is empty again, but having been written to it may be held by someone
        // else, so being empty is not enough for reuse.
        used["x"] = 1;
        used.Remove("x");
        m.engineStateInfo = new Dictionary<string, object?>();
        m.historyLength--;
        m.saveState();
        Assert.NotSame(used, s.engineStateInfo);
    }

    [Fact]
    public void AnUntouchedEmptyInformationARecordLetsGoOfIsSavedIntoTheNextRecordThatNeedsOne()
    {
        cMatch m = Match();
        m.engineStateInfo = new Dictionary<string, object?> { ["x"] = 1 };
        cState s = m.saveState();
        Dictionary<string, object?> empty = s.engineStateInfo!;
        // saved again with a typed one: the record keeps that and lets go of its empty one
        var typed = new Dictionary<string, object?> { ["type"] = "foul" };
        m.engineStateInfo = typed;
        m.historyLength--;
        m.saveState();
        Assert.Same(typed, s.engineStateInfo);
        m.engineStateInfo = new Dictionary<string, object?> { ["x"] = 2 };
        cState next = m.saveState();
        // historyLength was not lowered this time, so the save uses another record, and that one
        // receives the dictionary the first record let go of.
        Assert.NotSame(s, next);
        Assert.Same(empty, next.engineStateInfo);
        Assert.Empty(empty);
    }

    [Fact]
    public void PossessionIsNotCreditedInDeadBallStates()
    {
        var s = new Script().Add(new Play("corner", "home", at: 100f));
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s));
        float credited = r.stats!.teams["home"].realPoss + r.stats.teams["away"].realPoss;
        float open = 0f;
        var states = r.events;
        // A state lasts until the next event, so the last one has no length and is left out.
        for (int i = 0; i + 1 < states.Count; i++)
        {
            int c = states[i].engineState;
            if (c == 52 || c == 60 || c > 100) continue;
            open += states[i + 1].time - states[i].time;
        }
        // The two sides' credit together must lie between once and twice the open time, with a
        // little slack; credit given in dead-ball states would not be covered by that time.
        Assert.InRange(credited, open * 0.99f, open * 2.01f);
    }
}

/// <summary>
/// Feeds statistics with known spells and calls the bar update by hand, since only some of its
/// calls write to the host.
/// </summary>
public class PossessionBarTests
{
    [Fact]
    public void TheBarMovesOnEverySixthCallAndNeedsMoreThanFiveSpells()
    {
        var (engine, host) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        var stats = new cMatchStats();
        stats.init(engine);
        // Four home spells and one away spell make five, which is not yet enough to move the bar.
        for (int i = 0; i < 4; i++) stats.updatePossession("home", 3f);
        stats.updatePossession("away", 1f);
        m.domBarCounter = 0;
        for (int i = 0; i < 5; i++) m.updateDominationBar(stats);
        // The mark of -1 shows that the sixth call does write: with too few spells it sets the
        // even 0.5.
        host.possessionBar = -1f;
        m.updateDominationBar(stats);
        Assert.Equal(0.5f, host.possessionBar);
        // The sixth spell brings home to 12 s and away to 2 s. The share is 12 of 14, or 85.7 %,
        // rounded to 86, and it appears only at the next sixth call.
        stats.updatePossession("away", 1f);
        for (int i = 0; i < 5; i++) m.updateDominationBar(stats);
        Assert.Equal(0.5f, host.possessionBar);
        m.updateDominationBar(stats);
        Assert.Equal(86f, m.domBarShare);
        Assert.Equal(0.86f, host.possessionBar, 4);
    }
}

/// <summary>
/// Each test leaves a tactics change pending, puts the match in a restart state and calls
/// triggerInstructionState, whose choice of next state depends on what kind of change is waiting.
/// </summary>
public class StoppagePickTests
{
    [Fact]
    public void PickingTheSideOfAStoppageDrawsNothing()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        float t = 0f;
        for (int i = 0; i < 60; i++) t = m.update(t + 1.5f, 1.5f, true);
        foreach (string side in new[] { "home", "away" })
        {
            // Swapping index 3, a starter, with index 12, on the bench, is a substitution. Both
            // sides get one, so the engine has to choose between them.
            cTactics tac = m.getTeamTactics(side, false);
            (tac.lineUp[3], tac.lineUp[12]) = (tac.lineUp[12], tac.lineUp[3]);
            Assert.True(m.setTeamTactics(tac, side).success);
        }
        m.halfStart = false;
        m.engineState = engineStates.THROW_IN_PREPARE;
        int seed = engine.rand.getSeed();
        m.triggerInstructionState();
        // Later play depends on the seed, so a draw made here would change the rest of the match.
        Assert.Equal(seed, engine.rand.getSeed());
        Assert.Equal(engineStates.TACTICS_PREPARE, m.engineState);
        Assert.Equal(engineStates.SUB_START, m.nextEngineState);
        string chosen = (string)m.engineStateInfo!["team"]!;
        // One stoppage serves one side; the other side's change stays pending for a later one.
        Assert.True(m.squads[cSoccerEngine.otherTeam(chosen)].hasPendingInstructions());
        // Players are listed by number, one more than their line-up index: 3 gives 4 and 12 gives
        // 13. The interrupted state is kept under preInstEs.
        Assert.Equal(new List<int> { 4 }, m.engineStateInfo["playersOff"]);
        Assert.Equal(new List<int> { 13 }, m.engineStateInfo["playersOn"]);
        Assert.Equal(engineStates.THROW_IN_PREPARE, m.engineStateInfo["preInstEs"]);
        Assert.Equal(m.time + 2f, m.nextStateTime, 4);
    }

    [Fact]
    public void NewInstructionsAloneStartAnInstructionStoppage()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        cTactics tac = m.getTeamTactics("home", false);
        // Changing the mentality leaves the line-up as it was, so the stoppage leads to INST_START
        // and not to a substitution.
        tac.inst.mentality = 5;
        Assert.True(m.setTeamTactics(tac, "home").success);
        m.halfStart = false;
        m.engineState = engineStates.GOAL_KICK_PREPARE;
        m.triggerInstructionState();
        Assert.Equal(engineStates.INST_START, m.nextEngineState);
        Assert.True(m.isSubState(m.engineState));
        Assert.False(m.isSubState(engineStates.TACTICS_START));
    }

    [Fact]
    public void AChangeWithoutSubstitutionsSwapsOrNewInstructionsFails()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        cTactics tac = m.getTeamTactics("home", false);
        (tac.lineUp[14], tac.lineUp[15]) = (tac.lineUp[15], tac.lineUp[14]);
        // Indexes 14 and 15 are both on the bench, so the swap changes nobody on the pitch. The
        // tactics are still accepted here; the failure appears only when the stoppage is
        // triggered.
        Assert.True(m.setTeamTactics(tac, "home").success);
        m.halfStart = false;
        m.engineState = engineStates.CORNER_PREPARE;
        m.triggerInstructionState();
        Assert.Equal(engineStates.TACTICS_FAIL, m.nextEngineState);
    }
}
