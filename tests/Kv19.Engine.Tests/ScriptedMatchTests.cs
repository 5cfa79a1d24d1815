/*
 * Plays scripted football matches without a display and checks what comes out: the order and times
 * of the states that go live, the statistics, the logged errors and the scene data. A Script holds
 * Play entries and shoot-out kicks; ScriptedMatch turns it into two sides and a fixture record,
 * and HeadlessMatchRunner plays the match and hands back events, statistics, a digest and the
 * engine. Tests that must step in mid-match do so from the per-frame callback, where they queue
 * tactics and set rollback so that play already generated ahead is made again. A few tests skip
 * the runner and step cMatch.update by hand, feeding the time it returns into the next call.
 */
namespace kv19.Tests.engine;

public class ScriptedMatchTests
{
    private static HeadlessMatchResult Play(Script s, SeFixtureInfo? info = null, Action<cSoccerEngine, float>? frame = null) =>
        HeadlessMatchRunner.Play(info ?? ScriptedMatch.Info(), ScriptedMatch.Sides(s), eachFrame: frame);

    // The codes that go live, with runs of the same code (open play) collapsed.
    private static int[] KeyStates(HeadlessMatchResult r)
    {
        var list = new List<int>();
        foreach (var e in r.events)
            if (list.Count == 0 || list[^1] != e.engineState) list.Add(e.engineState);
        // Open play is filtered out after the runs are collapsed, so it still separates two visits
        // to the same state. With P for open play, A A P P A first becomes A P A and then A A.
        // Filtering first would merge both visits into a single A.
        return list.Where(c => c != engineStates.PLAYER_IN_CONTROL).ToArray();
    }

    [Fact]
    public void KickOffIsToldOnceTheMatchIsSetUpAndBeforeItsFirstFrame()
    {
        // The -1 start values make the test fail if the kick-off callback is not called. Starting
        // from 0 would let the later comparison with (0, 0f) pass by default.
        int kickOffs = 0, frames = 0, framesAtKickOff = -1;
        float timeAtKickOff = -1f;
        cSoccerEngine? told = null;
        var events = new List<LiveEvent>();
        var liveAtKickOff = new List<LiveEvent>();
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(new Script()), maxTime: 60f,
            eachFrame: (e, t) => frames++, events: events, atKickOff: e =>
            {
                kickOffs++;
                told = e;
                framesAtKickOff = frames;
                timeAtKickOff = e.match.time;
                // The events list keeps growing while the match runs, so its contents are copied
                // here to keep what had gone live at this moment.
                liveAtKickOff.AddRange(events);
            });
        Assert.Equal(1, kickOffs);
        Assert.Same(r.engine, told);
        // set up: only the line-up's first state has gone live; no frame has been played
        Assert.Equal((0, 0f), (framesAtKickOff, timeAtKickOff));
        Assert.All(liveAtKickOff, e => Assert.Equal(0f, e.time));
        // Guards the checks above against passing on nothing: Assert.All accepts an empty list,
        // and a frame count of 0 at kick-off says little unless frames and further events follow
        // it.
        Assert.True(frames > 0 && events.Count > liveAtKickOff.Count);
    }

    [Fact]
    public void APlainMatchRunsFromTheLineUpThroughBothHalvesToTheFinalWhistle()
    {
        HeadlessMatchResult r = Play(new Script());
        Assert.Null(r.refused);
        Assert.True(r.engine!.match.finished);
        // The pair 101, 6 shows up twice, once per half. A goalless match with a neutral script
        // adds no other key states, so an extra code here means that generation has produced
        // something the script did not ask for.
        Assert.Equal(new[]
        {
            250, 251, 252, 101, 6, 53, 211, 212, 101, 6, 54, 210,
        }, KeyStates(r));
        // Golden start of seed 11: the line-up's three states, then the kick-off.
        Assert.Equal(new[] { (0f, 250), (2.1f, 251), (4.1f, 252), (6.1f, 101), (8.1f, 6) },
            r.events.Where(e => e.engineState != 250 || e.time == 0f).Take(5).Select(e => (MathF.Round(e.time, 3), e.engineState)));
        Assert.Equal("away", r.events[0].teamInPlay);
        cMatchStats s = r.stats!;
        Assert.Equal((0, 0), ((int)s.teams["home"].score, (int)s.teams["away"].score));
        // Keys are match times in seconds and values are codes. The three entries are 1 at 0, 2 at
        // the end of the first half (2700 is 45 minutes) and 3 at the end of the second (5400).
        // The ranges below leave a few seconds for the whistle to come after the nominal end.
        Assert.Equal(new[] { 1, 2, 3 }, s.timingEvents.Values);
        Assert.Equal(0f, s.timingEvents.Keys.First());
        Assert.InRange(s.timingEvents.Keys.ElementAt(1), 2700f, 2705f);
        Assert.InRange(s.timingEvents.Keys.ElementAt(2), 5400f, 5410f);
        Assert.Equal("halfTime", r.engine.match.tacticsChangeSuggested);
        float p = s.teams["home"].poss + s.teams["away"].poss;
        Assert.Equal(2f, p, 3);
    }

    [Fact]
    public void TheSameInputAndTimesGiveTheSameStatesAndADifferentSeedDoesNot()
    {
        // A local function builds a new Script for each match, so whatever one run leaves in its
        // script, such as recorded calls, cannot influence the next run and blur the comparison.
        Script S() => new Script().Add(new Play("goal", "home", 9, 8), new Play("shot", "away", 9), new Play("corner", "home"), new Play("throwin", "away"));
        HeadlessMatchResult a = Play(S()), b = Play(S());
        Assert.Equal(a.digest, b.digest);
        // The two lists come from separate runs, so this compares their entries one by one and
        // relies on LiveEvent having value equality.
        Assert.Equal(a.events, b.events);
        HeadlessMatchResult c = Play(S(), ScriptedMatch.Info(seed: 12));
        Assert.NotEqual(a.digest, c.digest);
    }

    [Fact]
    public void AnEventsListHandedInIsRefilledWithTheNewMatchOnly()
    {
        Script S() => new Script().Add(new Play("goal", "home", 9, 8), new Play("corner", "away"));
        HeadlessMatchResult fresh = Play(S());
        // filled by another match first, as a caller playing match after match would leave it
        var list = HeadlessMatchRunner.Play(ScriptedMatch.Info(seed: 12), ScriptedMatch.Sides(S())).events;
        // Checks the starting condition: if the list already matched the fresh match, the
        // comparisons below would pass even when the runner left the list untouched.
        Assert.NotEqual(fresh.events, list);
        HeadlessMatchResult again = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(S()), events: list);
        Assert.Same(list, again.events);
        Assert.Equal(fresh.events, again.events);
        Assert.Equal(fresh.digest, again.digest);
    }

    [Fact]
    public void GoalsAreCreditedTimedAndAddTimeToTheirHalf()
    {
        // The two numbers after the side are scorer and assister. The first goal has no time and
        // is expected within the first minute, while the last is placed late enough to test how a
        // goal near the end of the second half is timed.
        var s = new Script().Add(
            new Play("goal", "home", 9, 8),
            new Play("goal", "away", 10, 11, at: 3500f),
            new Play("goal", "away", 11, 10, at: 4000f),
            new Play("goal", "home", 7, 9, at: 5560f));
        HeadlessMatchResult r = Play(s);
        cTeamStats h = r.stats!.teams["home"], a = r.stats.teams["away"];
        Assert.Equal((2, 2), ((int)h.score, (int)a.score));
        Assert.Equal(new[] { 9, 7 }, h.scorerIDs);
        Assert.Equal(8, h.scorerInfo[9]![0].assister);
        // The goal scripted for 5560 is credited at 5400, the nominal end of the half, so added
        // time does not show up in the recorded goal time.
        Assert.Equal(5400f, h.scorerInfo[7]![0].time);
        Assert.True(h.scorerInfo[9]![0].time < 60f);
        // The last timing entry is the end of the match. It must be at least 5520, which means the
        // goals of the second half have added two minutes or more.
        float ft = r.stats.timingEvents.Keys.Last();
        Assert.True(ft >= 5400f + 120f, ft.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(new[] { 10, 11 }, a.scorerIDs);
        // Event times count from the start of the line-up and goal times from kick-off, so the
        // kick-off time is subtracted. Both roundings matter: with a kick-off at 6.1 and a goal at
        // 40.7, 40 - 6.1 gives 33.9 and so 33, whereas leaving out the inner rounding would give
        // 34.6 and so 34.
        float goalAt = r.events.First(e => e.engineState == engineStates.GOAL).time;
        float kickOff = r.events.First(e => e.engineState == engineStates.KICK_OFF).time;
        // Stamped at the start of the goal state itself, not where generation had got to.
        Assert.Equal(MathF.Floor(MathF.Floor(goalAt) - kickOff), h.scorerInfo[9]![0].time);
        Assert.Equal(2, r.engine!.match.homeScore);
        Assert.Equal(2, r.engine.match.awayScore);
    }

    [Fact]
    public void AGoalLastTouchedByTheConcedingKeeperGoesToTheAttackerAndADefendersTouchIsAnOwnGoal()
    {
        // With otherSide set, the first player named belongs to the conceding side. Keeper 1
        // touches last in the first play, yet the goal must be filed under home player 9 with
        // goalType 1 and no assister. The own goal by player 4 is checked through the score of 2.
        var s = new Script().Add(
            new Play("goal", "home", 1, 9, otherSide: "away"),
            new Play("owngoal", "home", 4, 6, otherSide: "away", at: 200f));
        HeadlessMatchResult r = Play(s);
        cTeamStats h = r.stats!.teams["home"];
        Assert.Equal(2, (int)h.score);
        Assert.Equal((1, 0), (h.scorerInfo[9]![0].goalType, h.scorerInfo[9]![0].assister));
    }

    [Fact]
    public void ALevelCupTieGoesThroughExtraTimeToAShootOutDecidedThreeNil()
    {
        var s = new Script();
        // The kicks alternate between the sides, so one side scores three and the other misses
        // three. At 3-0 the trailing side has two kicks left out of five and cannot catch up,
        // which is why the shoot-out must stop after six kicks.
        foreach (bool k in new[] { true, false, true, false, true, false }) s.kicks.Enqueue(k);
        HeadlessMatchResult r = Play(s, ScriptedMatch.Info(extraTime: true, penalties: true));
        int[] keys = KeyStates(r);
        int shootout = Array.IndexOf(keys, engineStates.SHOOTOUT_PREPARE);
        Assert.Equal(new[] { 250, 251, 252, 101, 6, 53, 211, 212, 101, 6, 54, 211, 212, 101, 6, 55, 211, 212, 101, 6, 56 }, keys[..shootout]);
        Assert.Equal(new[] { engineStates.SHOOTOUT_CELEBRATE, engineStates.MATCH_END, engineStates.MATCH_END_DEPART }, keys[^3..]);
        Assert.Equal(6, r.events.Count(e => e.engineState == engineStates.SHOOTOUT_PENALTY));
        cMatchStats st = r.stats!;
        // Sorted because the test does not fix which side kicks first, and so which side wins.
        var scores = new[] { (int)st.teams["home"].shootout, (int)st.teams["away"].shootout }.OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0, 3 }, scores);
        Assert.Contains(5, st.timingEvents.Values);
        // Periods count from 0: the two halves and two extra-time halves are 0 to 3, which leaves
        // 4 for the shoot-out.
        Assert.Equal(4, r.engine!.match.currentPeriod);
    }

    [Fact]
    public void WithoutExtraTimeALevelTieGoesStraightToPenaltiesAndSuddenDeathNeedsBothKicks()
    {
        var s = new Script();
        // Ten scored kicks make it 5-5 and lead into sudden death. The eleventh kick is scored,
        // but the shoot-out has to wait for the reply; the twelfth misses, giving 6-5, which is 12
        // kicks and 11 goals.
        for (int i = 0; i < 10; i++) s.kicks.Enqueue(true);
        s.kicks.Enqueue(true);
        s.kicks.Enqueue(false);
        HeadlessMatchResult r = Play(s, ScriptedMatch.Info(penalties: true));
        int[] keys = KeyStates(r);
        Assert.DoesNotContain(engineStates.ET_FIRST_HALF_END, keys);
        Assert.Equal(12, r.events.Count(e => e.engineState == engineStates.SHOOTOUT_PENALTY));
        cMatchStats st = r.stats!;
        Assert.Equal(11, st.teams["home"].shootout + st.teams["away"].shootout);
        Assert.Contains(5, st.timingEvents.Values);
    }

    /// <summary>
    /// The first-leg scores are given from that leg's own home side, which is today's away side. In
    /// the first row home has 1 + 1 = 2 and away 0 + 2 = 2; home scored 1 goal away and away scored
    /// 0, so home goes through on away goals. The fourth row is 3-2 on aggregate and needs no
    /// tie-break. The last row is not a second leg, so 5-0 is ignored and 1-1 stays level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, 2, 1, false, "home", "awayGoals")]
    [InlineData(2, 1, true, 1, 0, false, "away", "awayGoals")]
    [InlineData(1, 1, true, 1, 1, true, "", "")]
    [InlineData(2, 0, true, 2, 1, false, "home", "")]
    [InlineData(1, 1, false, 5, 0, true, "", "")]
    public void ScoresTiedLooksAtTheAggregateThenAwayGoals(int home, int away, bool leg2, int l1h, int l1a, bool tied, string winner, string extra)
    {
        var r = cMatch.scoresTied(home, away, leg2, l1h, l1a);
        Assert.Equal((tied, winner, extra), ((bool)r["tied"], (string)r["winner"], (string)r["extra"]));
    }

    [Fact]
    public void ASecondLegWonOnAwayGoalsEndsAfterNinetyMinutes()
    {
        // Extra time and penalties are both switched on, so their absence below has to come from
        // the away-goals rule. The 1-0 win makes the aggregate 2-2, with one away goal for home
        // and none for away.
        var info = ScriptedMatch.Info(extraTime: true, penalties: true);
        info.fixtureInfo.isLeg2 = true;
        info.fixtureInfo.leg1HomeScore = 2;
        info.fixtureInfo.leg1AwayScore = 1;
        HeadlessMatchResult r = Play(new Script().Add(new Play("goal", "home", 9, 8)), info);
        int[] keys = KeyStates(r);
        Assert.Equal(engineStates.MATCH_END_DEPART, keys[^1]);
        Assert.DoesNotContain(engineStates.ET_FIRST_HALF_END, keys);
        Assert.DoesNotContain(engineStates.SHOOTOUT_PREPARE, keys);
    }

    [Fact]
    public void ASubstitutionWaitsForADeadBallStopsPlayAndAddsTime()
    {
        var s = new Script().Add(new Play("throwin", "home", at: 600f));
        bool asked = false;
        HeadlessMatchResult r = Play(s, frame: (e, t) =>
        {
            cMatch m = e.match;
            if (asked || t < 300f) return;
            // The callback runs on every frame, so this flag keeps the request to one. Swapping
            // two line-up places only queues a substitution; the rollback then discards the play
            // generated ahead, which was made without knowing about it.
            asked = true;
            cTactics tac = m.getTeamTactics("home", false);
            (tac.lineUp[3], tac.lineUp[12]) = (tac.lineUp[12], tac.lineUp[3]);
            Assert.True(m.setTeamTactics(tac, "").success);
            m.rollback = true;
        });
        int[] keys = KeyStates(r);
        int at = Array.IndexOf(keys, engineStates.TACTICS_PREPARE);
        Assert.True(at > 0);
        // The throw-in's retrieval is the restart the stoppage takes over; play resumes with it afterwards.
        Assert.Equal(engineStates.OUT_OF_PLAY, keys[at - 1]);
        Assert.Equal(new[] { engineStates.SUB_START, engineStates.SUB_END, engineStates.THROW_IN_RETRIEVE }, keys[(at + 1)..(at + 4)]);
        cSubStats sub = Assert.Single(r.stats!.teams["home"].sub);
        // Line-up places count from 0 and players from 1 in this fixture, so place 12 is player 13
        // coming on and place 3 is player 4 going off.
        Assert.Equal((13, 4), (sub.playerOn, sub.playerOff));
        Assert.Equal(1, r.engine!.match.squads["home"].numSubsMade);
        // Entry 1 is the end of the first half, and 2760 means that the substitution has added at
        // least one minute to it.
        Assert.True(r.stats.timingEvents.Keys.ElementAt(1) >= 2760f);
    }

    [Fact]
    public void ARollbackWithoutChangesRegeneratesTheSameMatch()
    {
        Script S() => new Script().Add(new Play("goal", "away", 9, 8), new Play("corner", "home", at: 900f));
        HeadlessMatchResult plain = Play(S());
        // These are frame numbers, not match times; the counter goes up on each callback, and a
        // rollback is asked for at three points spread over the match.
        var times = new HashSet<int> { 200, 1000, 3000 };
        int frame = 0;
        HeadlessMatchResult rolled = Play(S(), frame: (e, t) => { if (times.Contains(++frame)) e.match.rollback = true; });
        Assert.Equal(plain.stats!.teams["away"].score, rolled.stats!.teams["away"].score);
        Assert.Equal(Codes(plain), Codes(rolled));
        Assert.Equal(plain.stats.timingEvents.Keys, rolled.stats.timingEvents.Keys);
    }

    /// <summary>
    /// A state that goes live again at the same time after a rollback would appear twice, so
    /// repeated pairs of time and code count once in both matches.
    /// </summary>
    private static (float, int)[] Codes(HeadlessMatchResult r) => r.events.Select(e => (e.time, e.engineState)).Distinct().ToArray();

    [Fact]
    public void ARollbackAfterThePeriodEndKeepsTheHistoryButForgetsTheSquadsFuture()
    {
        var (engine, host) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        float t = 0f;
        while (m.periods[0][periodVar.END_MARK] == 0f) t = m.update(t + 1.5f, 1.5f, true);
        // The first half's end mark is now set. The length of the history and the end of its
        // newest state are noted so that the test can tell whether the rollback cuts into what had
        // been generated.
        int length = m.historyLength;
        float newest = m.stateHistory[length - 1].nextStateTime;
        // The card is stamped just before the newest state ends, as an event still to come. The
        // update after the rollback has a step of zero, so no play passes and the card can
        // disappear only through the rollback itself.
        m.squads["home"].giveYC(5, newest - 0.01f);
        m.rollback = true;
        m.update(t, 0f, true);
        Assert.True(m.historyLength >= length);
        Assert.Equal(newest, m.stateHistory[length - 1].nextStateTime);
        Assert.Empty(m.squads["home"].starting[5]!.ycTimes);
    }

    [Fact]
    public void AStateWithoutASuccessorIsLoggedAndPlayGoesOnWithAFreeBall()
    {
        // The stall play leads to a state with no successor. The engine has to log this and carry
        // on from a free ball, since otherwise the match could not reach its final whistle.
        HeadlessMatchResult r = Play(new Script().Add(new Play("stall", "home", at: 100f)));
        Assert.True(r.engine!.match.finished);
        Assert.Contains(r.host!.errors, l => l.Contains("left no next state", StringComparison.Ordinal));
        Assert.Contains(r.events, e => e.engineState == engineStates.FREE_BALL);
    }

    [Fact]
    public void ARecordWithAnEmptyStartingSlotIsRefusedBeforeKickOff()
    {
        var info = ScriptedMatch.Info();
        info.fixtureInfo.away.players[7] = null;
        HeadlessMatchResult r = Play(new Script(), info);
        // A refusal is reported in two ways: the runner returns the reason, logs the same text
        // once and leaves the engine null, while ScriptedMatch.Start throws for the same record.
        Assert.NotNull(r.refused);
        Assert.Equal(r.refused, Assert.Single(r.host!.errors));
        Assert.Contains("away", r.refused!, StringComparison.Ordinal);
        Assert.Contains("slot 7", r.refused!, StringComparison.Ordinal);
        Assert.Null(r.engine);
        Assert.Throws<InvalidOperationException>(() => ScriptedMatch.Start(new Script(), info));
    }

    [Fact]
    public void AttributesOutsideTheScaleAreClampedWithALogLine()
    {
        var info = ScriptedMatch.Info();
        info.fixtureInfo.home.players[4]!.pace = 35f;
        info.fixtureInfo.home.players[5]!.tackling = float.NaN;
        var (engine, host) = ScriptedMatch.Start(new Script(), info);
        MatchSide home = engine.match.Home;
        // A pace of 35 is cut to the top of the scale, 20, which becomes skill 1; a value that is
        // not a number becomes 0. The log must hold one line for each of the two bad values.
        Assert.Equal(1f, home.playerCache[4]!.attributes.pace);
        Assert.Equal(0f, home.playerCache[5]!.attributes.tackling);
        Assert.Equal(2, host.errors.Count(l => l.Contains("clamped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows fit (raw / 20) to the power 1.5: 10 / 20 is 0.5, and 0.5 to the power 1.5 is
    /// 0.3536. A middling attribute is therefore worth well under half of the best.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(10f, 0.3536f)]
    [InlineData(0f, 0f)]
    public void SkillsAreSkewedFromTheRecordsScale(float raw, float skill) =>
        Assert.Equal(skill, MatchAttributes.Skew(raw, "home", 2, "pace"), 4);

    [Fact]
    public void TheGameGeneratorIsLeftAsItWasEvenThoughLateSubsDrawFromIt()
    {
        var world = new TestMatchWorld { randomSeed = 4242 };
        var info = ScriptedMatch.Info();
        info.world = world;
        Play(new Script(), info);
        // Shows that the match did draw from the generator; without any draws, finding the seed
        // unchanged would prove nothing.
        Assert.True(world.draws > 0);
        Assert.Equal(4242, world.randomSeed);
    }

    [Fact]
    public void TheFirstStateSurvivesAndCoversTheStart()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        Assert.True(m.stateHistory[0].Covers(0.05f));
        float t = 0f;
        // 400 steps of 1.5 seconds play ten minutes, long enough to show that entry 0 of the
        // history is still the line-up's first state.
        for (int i = 0; i < 400; i++) t = m.update(t + 1.5f, 1.5f, true);
        Assert.Equal(engineStates.KICKOFF_LINEUP_START, m.stateHistory[0].engineState);
        Assert.Equal(0f, m.stateHistory[0].time);
        // Generation has to stay at least 15 seconds ahead of the time played, unless it has been
        // told to stop.
        Assert.True(m.stateHistory[m.historyLength - 1].nextStateTime >= t + 15f || m.quitGen);
    }
}

public class SceneTests
{
    [Fact]
    public void EverySceneSampleOfAMatchIsFiniteAndInsideTheWalls()
    {
        var scene = new SceneModel();
        var script = new Script().Add(new Play("goal", "home", 9, 8), new Play("throwin", "away"), new Play("corner", "home"), new Play("shot", "away", 9));
        int frames = 0;
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(script), eachFrame: (e, t) =>
        {
            // The same SceneModel is refilled on each frame, so the checks also cover values
            // carried over from the frame before.
            e.match.FillScene(t, scene);
            frames++;
            Assert.Equal(22, scene.playerCount);
            // Only the first playerCount entries are in use, so the rest of the players collection
            // is left out before the ball and officials are added.
            foreach (SceneBody b in scene.players.Take(scene.playerCount).Cast<SceneBody>().Append(scene.ball).Append(scene.referee).Append(scene.physio).Append(scene.medics))
            {
                v3d p = b.position;
                Assert.True(float.IsFinite(p.vx) && float.IsFinite(p.vy) && float.IsFinite(p.vz) && float.IsFinite(b.velocity.vx));
                Assert.InRange(MathF.Abs(p.vx), 0f, 56f);
                Assert.InRange(MathF.Abs(p.vy), 0f, 50f);
            }
            Assert.True(float.IsFinite(scene.clockSeconds));
        });
        // The checks above run inside the callback and would pass unseen if it were hardly called,
        // so a minimum number of frames is required.
        Assert.True(frames > 3000);
        Assert.True(scene.finished);
        Assert.Equal(1, scene.homeScore);
        Assert.Matches(@"^\d+:\d\d$", scene.clockText);
    }

    [Fact]
    public void TheSceneShowsTheHolderAndTheAggregateOfASecondLeg()
    {
        var info = ScriptedMatch.Info();
        info.fixtureInfo.isLeg2 = true;
        info.fixtureInfo.leg1HomeScore = 3;
        info.fixtureInfo.leg1AwayScore = 1;
        var (engine, _) = ScriptedMatch.Start(new Script(), info);
        var scene = new SceneModel();
        float t = 0f;
        for (int i = 0; i < 30; i++) t = engine.match.update(t + 1.5f, 1.5f, true);
        engine.match.FillScene(t, scene);
        // The first leg ended 3-1 for today's away side, so the scores swap places: home carries 1
        // and away 3. The 45 seconds played bring no goal to add.
        Assert.Equal((1, 3), (scene.homeAggregate, scene.awayAggregate));
        // A loose ball has no holder, and the comparison is then skipped.
        if (engine.match.ball.player is { } holder)
            Assert.Equal((holder.team.homeAway, holder.playerNum), (scene.ballHolderSide, scene.ballHolder));
        Assert.Equal(engine.match.engineState, scene.engineState);
    }
}

public class StoppageTests
{
    /// <summary>
    /// Returns the side's tactics with two line-up places swapped. Nothing is queued until the
    /// caller passes the result to setTeamTactics.
    /// </summary>
    private static cTactics Sub(cMatch m, string side, int a, int b)
    {
        cTactics t = m.getTeamTactics(side, false);
        (t.lineUp[a], t.lineUp[b]) = (t.lineUp[b], t.lineUp[a]);
        return t;
    }

    private static int[] Keys(HeadlessMatchResult r) => r.events.Select(e => e.engineState).ToArray();

    [Fact]
    public void ChangesMadeAtTheBreakApplyAtTheKickOffWithoutAStoppage()
    {
        bool asked = false;
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(new Script()), eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            // Waits for the last state of the half-time break, when players have left and the
            // second half has not begun; currentState may still be null on early frames.
            if (asked || m.currentState?.engineState != engineStates.HALF_END_DEPART_END) return;
            asked = true;
            Assert.True(m.setTeamTactics(Sub(m, "home", 3, 12), "home").success);
            m.rollback = true;
        });
        Assert.True(asked);
        Assert.DoesNotContain(engineStates.TACTICS_PREPARE, Keys(r));
        cSubStats sub = Assert.Single(r.stats!.teams["home"].sub);
        Assert.Equal((13, 4), (sub.playerOn, sub.playerOff));
        // The substitution is timed at the nominal end of the first half, 2700, not at the moment
        // of the request.
        Assert.Equal(2700f, sub.time);
    }

    [Fact]
    public void OnlyOneSidesStoppageStartsAndTheOtherSidesChangeWaits()
    {
        // Two throw-ins provide two dead balls: the first serves one side's change and the second
        // the change that had to wait.
        var s = new Script().Add(new Play("throwin", "home", at: 600f), new Play("throwin", "away", at: 900f));
        bool asked = false;
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s), eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (asked || t < 300f) return;
            asked = true;
            Assert.True(m.setTeamTactics(Sub(m, "home", 3, 12), "home").success);
            Assert.True(m.setTeamTactics(Sub(m, "away", 5, 13), "away").success);
            m.rollback = true;
        });
        Assert.Equal(2, r.events.Count(e => e.engineState == engineStates.TACTICS_PREPARE));
        Assert.Single(r.stats!.teams["home"].sub);
        Assert.Single(r.stats.teams["away"].sub);
        // First and last SUB_END are looked up separately. If both changes shared one stoppage,
        // the two indexes would be equal and the strict time comparison would fail.
        int first = r.events.FindIndex(e => e.engineState == engineStates.SUB_END);
        int second = r.events.FindLastIndex(e => e.engineState == engineStates.SUB_END);
        Assert.True(r.events[second].time > r.events[first].time);
        Assert.Equal(2, r.engine!.match.squads["home"].numSubsMade + r.engine.match.squads["away"].numSubsMade);
    }

    [Fact]
    public void AQueuedChangeThatNoLongerPassesIsDroppedWithoutAStoppage()
    {
        var s = new Script().Add(new Play("throwin", "home", at: 600f));
        bool asked = false;
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s), eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (asked || t < 300f) return;
            asked = true;
            // The change is accepted here because the substitute is still fit. It is tested again
            // when the stoppage is due, so the injury that follows is what makes it fail, and it
            // must then leave the queue too.
            Assert.True(m.setTeamTactics(Sub(m, "home", 3, 12), "home").success);
            // The substitute is hurt warming up before the next stoppage: the change fails its test.
            m.squads["home"].injure(12, m.liveMatchTime, 120, 30f);
            m.rollback = true;
        });
        Assert.DoesNotContain(engineStates.TACTICS_PREPARE, Keys(r));
        Assert.Empty(r.stats!.teams["home"].sub);
        Assert.False(r.engine!.match.squads["home"].hasPendingInstructions());
    }
}

public class CardTests
{
    [Fact]
    public void CardsGoLiveIntoTheStatisticsAndASendingOffReachesTheManagers()
    {
        var s = new Script().Add(
            new Play("yellow", "away", 5, at: 100f),
            new Play("yellow", "away", 5, at: 300f),
            new Play("red", "home", 6, at: 500f));
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s));
        cTeamStats away = r.stats!.teams["away"], home = r.stats.teams["home"];
        // Player 5's second yellow counts as a yellow and also as a red, hence 2 and 1. With
        // home's straight red that makes two sending-off states.
        Assert.Equal((2, 1), ((int)away.yc, (int)away.rc));
        Assert.Equal(2, away.ycInfo[5]!.Count);
        Assert.Equal(new[] { 5 }, away.rcIDs);
        Assert.Equal((0, 1), ((int)home.yc, (int)home.rc));
        Assert.Equal(2, r.events.Count(e => e.engineState == engineStates.SENDING_OFF));
        cMatch m = r.engine!.match;
        Assert.Equal(10, m.Home.players.Count);
        Assert.Equal(10, m.Away.players.Count);
        Assert.False(m.Away.players.ContainsKey(5));
        Assert.Contains("manage:away:303", ((ScriptedSide)m.Away).script.calls);
        // Holds the latest suggestion: half time has replaced the one from the earlier
        // sending-off.
        Assert.Equal("halfTime", m.tacticsChangeSuggested);
        float ft = r.stats.timingEvents.Keys.Last();
        Assert.True(ft >= 5400f);
        Assert.True(m.referee.getStoppageTime(1e6f, 0) >= 30f);
    }

    [Fact]
    public void ASendingOffOfTheUsersPlayerSuggestsATacticsChange()
    {
        var s = new Script().Add(new Play("red", "home", 6, at: 2000f));
        string suggested = "";
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s), eachFrame: (e, t) =>
        {
            // Keeps the first suggestion, because half time would overwrite it before the match is
            // over.
            if (suggested == "" && e.match.tacticsChangeSuggested != "") suggested = e.match.tacticsChangeSuggested;
        });
        Assert.Equal("sendingOff", suggested);
    }
}

public class InjuryLiveTests
{
    [Fact]
    public void AnInjuryOutcomeGoesLiveIntoTheStatisticsAndDropsTheSidesQueuedChange()
    {
        var s = new Script().Add(new Play("injury", "home", 3, 301, after: 20f, at: 600f));
        bool asked = false;
        string suggested = "";
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s), eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (!asked && t > 500f)
            {
                asked = true;
                cTactics tac = m.getTeamTactics("home", false);
                // The change is queued about 100 seconds before the injury, with no dead ball
                // scripted between them, so it is still waiting when the injury goes live and must
                // be dropped then.
                tac.inst.mentality = 1;
                m.setTeamTactics(tac, "home");
            }
            if (suggested == "" && m.tacticsChangeSuggested != "") suggested = m.tacticsChangeSuggested;
        });
        cInjInfo i = Assert.Single(r.stats!.teams["home"].injInfo[3]!);
        Assert.Equal((20f, 301), (i.injLen, i.injType));
        Assert.Equal(new[] { 3 }, r.stats.teams["home"].injIDs);
        Assert.Equal("injury", suggested);
        Assert.DoesNotContain(r.events, e => e.engineState == engineStates.INST_START);
        // The change was dropped, not applied: the side does not play with mentality 1, and
        // nothing is left pending.
        Assert.NotEqual(1, r.engine!.match.squads["home"].currentInst.mentality);
        Assert.False(r.engine.match.squads["home"].hasPendingInstructions());
    }
}

public class CelebrationTests
{
    [Fact]
    public void ASideTwoGoalsBehindDoesNotCelebrateItsGoal()
    {
        var s = new Script().Add(
            new Play("goal", "away", 9, 8, at: 100f),
            new Play("goal", "away", 10, 9, at: 400f),
            new Play("goal", "home", 9, 8, at: 800f),
            new Play("goal", "home", 10, 9, at: 1200f));
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(s));
        // Both sides share one script, so the call list reached through Home also holds the away
        // side's celebrations.
        Assert.Equal((2, 2), ((int)r.stats!.teams["home"].score, (int)r.stats.teams["away"].score));
        // The first home goal comes two behind: no celebration; the second, one behind, is celebrated.
        Assert.Equal(new[] { "celebrate:away", "celebrate:away", "celebrate:home" }, ((ScriptedSide)r.engine!.match.Home).script.calls.Where(c => c.StartsWith("celebrate", StringComparison.Ordinal)));
    }
}
