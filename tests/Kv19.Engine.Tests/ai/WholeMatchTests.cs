using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>Whole matches played by the team brains from the headless runner.</summary>
public class WholeMatchTests
{
    private static Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> Brains =>
        (side, team, squad, engine) => new cTeam(side, team, squad, engine);

    /// <summary>Plays a match and checks after every frame what must always hold; the result and the number of broken rules.</summary>
    // Without a world on the record the computer manager stays out, so the seed alone decides the match.
    internal static (HeadlessMatchResult r, List<string> broken) PlayChecked(SeFixtureInfo info)
    {
        var broken = new List<string>();
        float lastLive = -1f;
        HeadlessMatchResult r = HeadlessMatchRunner.Play(info, Brains, eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            foreach (var side in new[] { meConst.KEY_home, meConst.KEY_away })
            {
                if (m.squads[side].getPlayersOnPitch().Count > 11 || m.teams[side].teamPos.Count > 11)
                    broken.Add($"{t}: {side} has {m.squads[side].getPlayersOnPitch().Count} on the pitch, {m.teams[side].teamPos.Count} placed, in state {m.engineState}");
                if (m.matchStats.teams[side].sub.Count > 3) broken.Add($"{t}: {side} made {m.matchStats.teams[side].sub.Count} subs");
            }
            cState s = m.stateHistory[m.historyLength - 1];
            if (s.nextStateTime < s.time) broken.Add($"{t}: next state at {s.nextStateTime} before its start {s.time}");
            v3d b = s.ball?.movement.vInitPosition ?? new v3d(0f, 0f, 0f);
            if (!float.IsFinite(b.vx) || !float.IsFinite(b.vy) || !float.IsFinite(b.vz)) broken.Add($"{t}: ball at a non-finite point");
            if (m.currentState != null)
            {
                if (m.currentState.time < lastLive) broken.Add($"{t}: live time went back");
                lastLive = m.currentState.time;
            }
        });
        return (r, broken);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(2024)]
    public void A_whole_match_plays_out_to_the_final_whistle_with_every_rule_holding(int seed)
    {
        var (r, broken) = PlayChecked(kv19.Tests.engine.ScriptedMatch.Info(seed));
        Assert.True(broken.Count == 0, string.Join("; ", broken.Take(5)));
        cMatch m = r.engine!.match;
        Assert.True(m.finished, $"stopped at {r.endTime}");
        Assert.InRange(r.endTime, 5400f, 9000f);
        Assert.Equal(m.homeScore, r.stats!.teams[meConst.KEY_home].score);
        Assert.Equal(m.awayScore, r.stats.teams[meConst.KEY_away].score);
        Assert.InRange(m.homeScore + m.awayScore, 0, 12);
        // the ball went from player to player: both sides had it in open play many times
        int homeOnBall = r.events.Count(ev => ev.engineState == engineStates.PLAYER_IN_CONTROL && ev.teamInPlay == meConst.KEY_home);
        int awayOnBall = r.events.Count(ev => ev.engineState == engineStates.PLAYER_IN_CONTROL && ev.teamInPlay == meConst.KEY_away);
        Assert.True(homeOnBall > 300 && awayOnBall > 300, $"{homeOnBall} / {awayOnBall}");
        int passes = r.events.Count(ev => ev.action == cSoccerEngine.actions.PASS);
        int intercepts = r.events.Count(ev => ev.action == cSoccerEngine.actions.INTERCEPT);
        Assert.True(passes > 200 && intercepts > 10, $"{passes} passes, {intercepts} interceptions");
        float poss = r.stats.teams[meConst.KEY_home].poss + r.stats.teams[meConst.KEY_away].poss;
        Assert.Equal(2f, poss, 3);
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        SameSeed();
    }

    private static void SameSeed()
    {
        HeadlessMatchResult a = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(7), Brains);
        HeadlessMatchResult b = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(7), Brains);
        HeadlessMatchResult c = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(8), Brains);
        Assert.Equal(a.digest, b.digest);
        Assert.Equal(a.events.Count, b.events.Count);
        Assert.NotEqual(a.digest, c.digest);
    }

    // Each half's kick-off is the state its clock starts at; the two sides take turns, in extra time too.
    [Fact]
    public void The_sides_take_turns_to_kick_off_the_halves_of_normal_and_extra_time()
    {
        HeadlessMatchResult r = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(138, extraTime: true, penalties: true), Brains);
        cMatch m = r.engine!.match;
        var kickers = new List<string>();
        for (int p = 0; p < 4; p++)
        {
            float start = m.periods[p][periodVar.SIM_START];
            kickers.Add(Assert.Single(r.events, e => e.engineState == engineStates.KICK_OFF && e.time == start).teamInPlay);
        }
        Assert.NotEqual(kickers[0], kickers[1]);
        Assert.NotEqual(kickers[2], kickers[3]);
    }

    [Fact]
    public void A_level_cup_tie_goes_through_extra_time_to_a_shoot_out_with_a_winner()
    {
        // a seed whose tie is level after extra time
        var (r, broken) = PlayChecked(kv19.Tests.engine.ScriptedMatch.Info(138, extraTime: true, penalties: true));
        Assert.True(broken.Count == 0, string.Join("; ", broken.Take(5)));
        cMatch m = r.engine!.match;
        Assert.True(m.finished);
        Assert.Equal(m.homeScore, m.awayScore);
        Assert.True(r.endTime > 5400f + 1800f, $"ended at {r.endTime}");
        byte h = r.stats!.teams[meConst.KEY_home].shootout, a = r.stats.teams[meConst.KEY_away].shootout;
        Assert.NotEqual(h, a);
    }

    [Fact]
    public void A_users_substitution_is_carried_out_at_the_next_stoppage_and_the_substitute_plays_on()
    {
        bool queued = false;
        float queuedAt = 0f, onAt = -1f;
        var broken = new List<string>();
        HeadlessMatchResult r = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(3), Brains, eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (!queued && t > 1500f)
            {
                cTactics tac = m.getTeamTactics(meConst.KEY_home, false);
                (tac.lineUp[3], tac.lineUp[12]) = (tac.lineUp[12], tac.lineUp[3]);
                Assert.True(m.setTeamTactics(tac, meConst.KEY_home).success);
                queued = true;
                queuedAt = t;
            }
            if (queued && onAt < 0f && m.squads[meConst.KEY_home].getPlayersOnPitch().Contains(12)) onAt = t;
            if (m.teams[meConst.KEY_home].teamPos.Count > 11) broken.Add($"{t}: {m.teams[meConst.KEY_home].teamPos.Count} placed");
        });
        Assert.True(r.engine!.match.finished);
        Assert.Empty(broken);
        Assert.True(onAt > queuedAt, "the substitute never came on");
        // the next stoppage comes within a few minutes of play
        Assert.InRange(onAt - queuedAt, 0f, 600f);
        cSubStats sub = Assert.Single(r.stats!.teams[meConst.KEY_home].sub);
        Assert.Equal(13, sub.playerOn);
        Assert.Equal(4, sub.playerOff);
        Assert.DoesNotContain(3, r.engine.match.squads[meConst.KEY_home].getPlayersOnPitch());
    }

    [Fact]
    public void A_rollback_with_no_change_generates_the_same_future_again()
    {
        var before = new List<(float time, float next, int state, int onBall, string side, int seed)>();
        var after = new List<(float time, float next, int state, int onBall, string side, int seed)>();
        int phase = 0;
        float cut = 0f;
        // A seed whose next frame after the rollback works out at least the states that were ahead of it.
        HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(10), Brains, eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (phase == 0 && t > 1200f)
            {
                cut = t;
                for (int i = 0; i < m.historyLength; i++)
                    if (m.stateHistory[i].time > t) before.Add(Key(m.stateHistory[i]));
                // spoil the newest stored state: only a real regeneration puts it right again
                m.stateHistory[m.historyLength - 1].seed ^= 0x5A5A;
                m.rollback = true;
                phase = 1;
            }
            else if (phase == 1)
            {
                for (int i = 0; i < m.historyLength; i++)
                    if (m.stateHistory[i].time > cut) after.Add(Key(m.stateHistory[i]));
                phase = 2;
            }
        });
        Assert.True(before.Count > 3, $"{before.Count} states ahead");
        Assert.True(after.Count >= before.Count);
        Assert.Equal(before, after.Take(before.Count));
    }

    // A user's substitution at 1500 s and a rollback at 1200 s, the same at every play.
    private static Action<cSoccerEngine, float> Interfering()
    {
        bool rolled = false, subbed = false;
        return (e, t) =>
        {
            cMatch m = e.match;
            if (!rolled && t > 1200f)
            {
                m.rollback = true;
                rolled = true;
            }
            if (!subbed && t > 1500f)
            {
                cTactics tac = m.getTeamTactics(meConst.KEY_home, false);
                (tac.lineUp[3], tac.lineUp[12]) = (tac.lineUp[12], tac.lineUp[3]);
                m.setTeamTactics(tac, meConst.KEY_home);
                subbed = true;
            }
        };
    }

    /// <summary>
    /// A run a player lets go of carries his next ones, and his start vectors take his next start. Played again
    /// with every such run wrecked the moment it is let go of, every start vector the moment the next start
    /// would be written into it, and every section's own vectors the moment the section would keep them for
    /// later, the match must come out the same: a read of one afterwards would throw or change it. (Sections
    /// rarely keep vectors in a match now, since appended legs are copied in: that case has its own test.)
    /// </summary>
    [Theory]
    [InlineData(11, false, false)]
    [InlineData(13, true, false)]
    [InlineData(3, false, true)]
    public void No_run_is_read_after_its_player_lets_go_of_it(int seed, bool cupTie, bool interfere)
    {
        SeFixtureInfo Info() => kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie);
        HeadlessMatchResult reused = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: interfere ? Interfering() : null);
        long before = cRun.retired;
        HeadlessMatchResult wrecked;
        cRun.retireLetGo = true;
        try
        {
            wrecked = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: interfere ? Interfering() : null);
        }
        finally
        {
            cRun.retireLetGo = false;
        }
        long retired = cRun.retired - before;
        int states = wrecked.engine!.match.stateHistory[wrecked.engine.match.historyLength - 1].stateCount;
        Assert.True(retired > states * 10L, $"{retired} runs let go of in {states} states");
        long starts = wrecked.engine.match.checks.wreckedStarts;
        Assert.True(starts > states * 20L, $"{starts} start vectors wrecked in {states} states");
        Assert.True(wrecked.engine.match.finished);
        Assert.Equal(reused.digest, wrecked.digest);
        Assert.Equal(reused.events.Count, wrecked.events.Count);
        Assert.Equal(reused.engine!.match.homeScore, wrecked.engine.match.homeScore);
        Assert.Equal(reused.engine.match.awayScore, wrecked.engine.match.awayScore);
    }

    /// <summary>
    /// A decision keeps each receiver's time for the questions asked of him again, and each side's cutters for
    /// the searches after the first: nothing a decision scores may move a player. A lofted ball into space that
    /// a cutter reaches where it first comes down is dropped without its search. Played with every kept
    /// answer worked out again and every dropped ball searched all the same, none may differ.
    /// </summary>
    [Theory]
    [InlineData(12, false, false)]
    [InlineData(13, true, false)]
    [InlineData(4, false, true)]
    public void What_a_decision_keeps_is_what_it_would_work_out_afresh(int seed, bool cupTie, bool interfere)
    {
        HeadlessMatchResult r = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie), Brains,
            eachFrame: interfere ? Interfering() : null, atKickOff: e => e.match.checks.checkKept = true);
        Assert.True(r.engine!.match.finished);
        int states = r.engine.match.stateHistory[r.engine.match.historyLength - 1].stateCount;
        MatchChecks c = r.engine.match.checks;
        Assert.True(c.receiveKept > states, $"{c.receiveKept} kept times in {states} states");
        Assert.True(c.cuttersKept > states / 4, $"{c.cuttersKept} kept cutter sets in {states} states");
        Assert.Equal(0L, c.receiveMisses);
        Assert.Equal(0L, c.cuttersMisses);
        // a lofted ball into space dropped unsearched, for a cutter where it first comes down: its search fails too
        Assert.True(c.dropCutsChecked > states / 20, $"{c.dropCutsChecked} lofted balls dropped unsearched in {states} states");
        Assert.Equal(0L, c.dropCutsMissed);
    }

    /// <summary>
    /// A save copies a player's old run from the record he saved it into before while he has neither been given
    /// another nor swapped back to it. Played with every copy checked against the run itself, through rollbacks,
    /// a substitution and extra time, none may differ, and the match comes out as it does unchecked.
    /// </summary>
    [Theory]
    [InlineData(14, false, false)]
    [InlineData(13, true, false)]
    [InlineData(5, false, true)]
    public void An_old_run_a_save_copies_from_the_record_before_is_the_run_as_it_stands(int seed, bool cupTie, bool interfere)
    {
        SeFixtureInfo Info() => kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie);
        HeadlessMatchResult plain = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: interfere ? Interfering() : null);
        HeadlessMatchResult r = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: interfere ? Interfering() : null,
            atKickOff: e => e.match.checks.checkKept = true);
        Assert.True(r.engine!.match.finished);
        int states = r.engine.match.stateHistory[r.engine.match.historyLength - 1].stateCount;
        MatchChecks c = r.engine.match.checks;
        // most of the 22 keep the old run they had a state before
        Assert.True(c.oldRunsKept > states * 10L, $"{c.oldRunsKept} old runs copied in {states} states");
        Assert.Equal(0L, c.oldRunsMissed);
        Assert.Equal(plain.digest, r.digest);
    }

    /// <summary>
    /// Without a view a side resumed from the state it saved last, with nothing worked out or loaded into it
    /// since, is not loaded again: the save found it as a load would leave it. Played with every such resume
    /// checked against what the load would have put back, through rollbacks, a substitution, extra time and a
    /// shoot-out, none may differ, and the match comes out as it does with every shown state loaded.
    /// </summary>
    [Theory]
    [InlineData(11, false, false)]
    [InlineData(13, true, true)]
    [InlineData(6, false, true)]
    public void A_side_resumed_from_its_last_save_is_as_a_load_of_it_would_leave_it(int seed, bool cupTie, bool interfere)
    {
        HeadlessMatchResult Play(bool showMovers, bool check)
        {
            Action<cSoccerEngine, float>? interfering = interfere ? Interfering() : null;
            int frame = 0;
            return HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie), Brains,
                showMovers: showMovers, atKickOff: e => e.match.checks.checkKept = check, eachFrame: (e, t) =>
                {
                    if (interfere && ++frame % 397 == 0) e.match.rollback = true;
                    interfering?.Invoke(e, t);
                });
        }
        HeadlessMatchResult shown = Play(true, false), r = Play(false, true);
        cMatch m = r.engine!.match;
        Assert.True(m.finished);
        int states = m.stateHistory[m.historyLength - 1].stateCount;
        // each of the two sides, nearly every frame that works out a state
        Assert.True(m.checks.settledResumes > states / 2, $"{m.checks.settledResumes} settled resumes in {states} states");
        Assert.Equal(0L, m.checks.settledMisses);
        Assert.Equal(0L, shown.engine!.match.checks.settledResumes);
        Assert.Equal(shown.digest, r.digest);
        Assert.Equal(shown.events, r.events);
        Assert.Equal(StatsLines(shown.stats!), StatsLines(r.stats!));
    }

    /// <summary>
    /// A player's old run made his run again may be moved like any run of his: the next save must take it as it
    /// then is, not copy it from the record before, whether he swapped back before that record or after it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]   // untouched between the saves: copied, and the same
    [InlineData(false, true)]    // swapped back after the first save, then moved
    [InlineData(true, true)]     // swapped back before the first save, then moved
    public void A_save_takes_an_old_run_moved_since_the_record_before_as_it_stands(bool swapFirst, bool move)
    {
        bool done = false;
        HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(3), Brains, atKickOff: e =>
        {
            var side = (cTeam)e.match.teams[meConst.KEY_home];
            cPlayer p = side.P(6);
            p.playerMoved = false;
            // his old run is now the run he had at kick-off
            p.standStill();
            if (swapFirst) p.removeRun();
            var first = (cTeamState)side.saveState(null);
            if (!swapFirst && move) p.removeRun();
            if (move) v3d.set(p.run!.First.pos, 7.25f, -3.5f, 0f);
            var second = (cTeamState)side.saveState(null);
            var fresh = new cSavedRun();
            fresh.save(p.oldRun!);
            cPlayerState a = first.players.Single(ps => ps.playerNum == 6), b = second.players.Single(ps => ps.playerNum == 6);
            Assert.True(b.hasOldRun);
            Assert.True(fresh.SameValues(in b.oldRun), "the second save's old run is not the run as it stands");
            Assert.Equal(!move, fresh.SameValues(in a.oldRun));
            done = true;
        }, maxTime: 1f);
        Assert.True(done);
    }

    /// <summary>
    /// A move that first swaps back to his old run (appendRun but by a plan in place) makes that run his old
    /// run again without writing it: the next save copies it from the record before, and the copy is the run.
    /// Swapped back and moved before that move, it was written as his run: the save takes it as it stands.
    /// </summary>
    [Theory]
    [InlineData(0, false)]   // placed
    [InlineData(2, false)]   // by time
    [InlineData(1, true)]    // by speed, after a swap back and a move of his run
    public void An_old_run_made_his_old_run_again_by_a_move_is_copied_only_while_unwritten(int transition, bool movedFirst)
    {
        bool done = false;
        HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(3), Brains, atKickOff: e =>
        {
            MatchChecks c = e.match.checks;
            c.checkKept = true;
            var side = (cTeam)e.match.teams[meConst.KEY_home];
            cPlayer p = side.P(6);
            p.playerMoved = false;
            p.standStill();
            cRun old = p.oldRun!;
            var first = (cTeamState)side.saveState(null);
            // with nothing done between two saves, every old run copied (his among them)
            long before = c.oldRunsKept;
            side.saveState(null);
            long unchanged = c.oldRunsKept - before;
            if (movedFirst)
            {
                p.removeRun();
                v3d.set(p.run!.First.pos, 7.25f, -3.5f, 0f);
            }
            Assert.True(p.appendRun(new v3d(10f, 12f, 0f), transition, 5f, 2f, 0f, 1f) > 0f);
            Assert.Same(old, p.oldRun);
            Assert.NotSame(old, p.run);
            long kept = c.oldRunsKept;
            var second = (cTeamState)side.saveState(null);
            var fresh = new cSavedRun();
            fresh.save(p.oldRun!);
            cPlayerState a = first.players.Single(ps => ps.playerNum == 6), b = second.players.Single(ps => ps.playerNum == 6);
            Assert.True(fresh.SameValues(in b.oldRun), "the second save's old run is not the run as it stands");
            Assert.Equal(!movedFirst, fresh.SameValues(in a.oldRun));
            Assert.True(unchanged > 0);
            Assert.Equal(movedFirst ? unchanged - 1 : unchanged, c.oldRunsKept - kept);
            Assert.Equal(0L, c.oldRunsMissed);
            done = true;
        }, maxTime: 1f);
        Assert.True(done);
    }

    /// <summary>
    /// A finished match's history records carry the next match on the same thread. Every field of a record is
    /// written again when a state is saved into it: the next match must come out as it does from new records,
    /// whatever shape of match (extra time, a shoot-out, a rollback and a substitution) left them behind.
    /// </summary>
    [Theory]
    [InlineData(13, true, false, 11, false, false)]
    [InlineData(3, false, true, 13, true, false)]
    [InlineData(11, false, false, 3, false, true)]
    public void A_match_saved_into_a_finished_matchs_records_plays_as_from_new_ones(int firstSeed, bool firstCup, bool firstInterfere,
        int seed, bool cupTie, bool interfere)
    {
        try
        {
            SeFixtureInfo Info() => kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie);
            cMatch.DropReleasedRecords();
            HeadlessMatchResult fresh = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: interfere ? Interfering() : null);

            HeadlessMatchResult first = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(firstSeed, extraTime: firstCup, penalties: firstCup),
                Brains, eachFrame: firstInterfere ? Interfering() : null);
            cMatch done = first.engine!.match;
            int records = done.stateHistory.Count;
            done.releaseHistory();
            Assert.Equal((0, 0), (done.historyLength, done.stateHistory.Count));
            Assert.Equal(Math.Min(records, cMatch.ReleasedRecordsKept), cMatch.ReleasedRecordCount);

            HeadlessMatchResult reused = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: interfere ? Interfering() : null);
            Assert.True(cMatch.ReleasedRecordCount < Math.Min(records, cMatch.ReleasedRecordsKept), "the released records were not taken");
            Assert.True(reused.engine!.match.finished);
            Assert.Equal(fresh.digest, reused.digest);
            Assert.Equal(fresh.events, reused.events);
            Assert.Equal((fresh.engine!.match.homeScore, fresh.engine.match.awayScore), (reused.engine.match.homeScore, reused.engine.match.awayScore));
        }
        finally
        {
            cMatch.DropReleasedRecords();
        }
    }

    private static (float, float, int, int, string, int) Key(cState s) => (s.time, s.nextStateTime, s.engineState, s.playerOnBall, s.teamInPlay, s.seed);

    /// <summary>
    /// The view's load of the shown state leaves the players as generation left them, and the next generation
    /// takes them back instead of loading the newest state again. Played again with every shown state loaded
    /// whole after each frame (so each generation loads the newest state as before), what is shown at each
    /// frame and the whole match must come out the same, through rollbacks, a substitution and extra time.
    /// </summary>
    [Theory]
    [InlineData(11, false, false)]
    [InlineData(3, false, true)]
    [InlineData(13, true, true)]
    public void A_match_whose_generation_takes_back_what_was_shown_over_plays_as_one_that_loads_the_newest_state(int seed, bool cupTie, bool interfere)
    {
        try
        {
            SeFixtureInfo Info() => kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie);
            (HeadlessMatchResult r, List<ulong> shown) Play(bool loadWhole)
            {
                var shown = new List<ulong>();
                Action<cSoccerEngine, float>? interfering = interfere ? Interfering() : null;
                int frame = 0;
                HeadlessMatchResult r = HeadlessMatchRunner.Play(Info(), Brains, eachFrame: (e, t) =>
                {
                    shown.Add(Shown(e.match));
                    // a rollback every few hundred frames: the newest state is often cut off with players parked at it
                    if (interfere && ++frame % 397 == 0) e.match.rollback = true;
                    interfering?.Invoke(e, t);
                    if (loadWhole) e.match.loadStateFromHistory(t);
                });
                return (r, shown);
            }
            (HeadlessMatchResult taken, List<ulong> takenShown) = Play(false);
            (HeadlessMatchResult loaded, List<ulong> loadedShown) = Play(true);
            Assert.True(taken.engine!.match.finished);
            Assert.Equal(loadedShown.Count, takenShown.Count);
            int first = loadedShown.Zip(takenShown).TakeWhile(p => p.First == p.Second).Count();
            Assert.True(first == loadedShown.Count, $"frame {first} of {loadedShown.Count} shows something else");
            Assert.Equal(loaded.digest, taken.digest);
            Assert.Equal(loaded.events, taken.events);
        }
        finally
        {
        }
    }

    /// <summary>
    /// Without a view the players, ball and officials of a shown state stay parked as generated, and are shown
    /// only where the match itself reads them as shown. What the match works out and records must come out as
    /// when every shown state is loaded into them: the states, what went live, the statistics with every
    /// player's performance as they stand after each frame, through rollbacks, a substitution, extra time and a
    /// shoot-out. With a world the
    /// computer manager reviews the sides as states go live, reading the players' fitness as shown: every review
    /// it asks of the world must be the same.
    /// </summary>
    [Theory]
    [InlineData(11, false, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(13, true, true, false)]
    [InlineData(5, true, false, true)]
    public void A_match_that_leaves_the_shown_movers_parked_plays_as_one_that_shows_them(int seed, bool cupTie, bool interfere, bool world)
    {
        (HeadlessMatchResult r, List<string> reviews, List<string> statsByFrame) Play(bool showMovers)
        {
            Action<cSoccerEngine, float>? interfering = interfere ? Interfering() : null;
            int frame = 0;
            SeFixtureInfo info = kv19.Tests.engine.ScriptedMatch.Info(seed, extraTime: cupTie, penalties: cupTie);
            var reviewer = new ReviewLog();
            if (world) info.world = reviewer;
            // the statistics at each frame they changed in: a performance is rated again as each state goes live
            var statsByFrame = new List<string>();
            string last = "";
            HeadlessMatchResult r = HeadlessMatchRunner.Play(info, Brains,
                showMovers: showMovers, eachFrame: (e, t) =>
                {
                    frame++;
                    string now = string.Join("|", StatsLines(e.matchStats));
                    if (now != last) statsByFrame.Add($"{frame} {now}");
                    last = now;
                    // a rollback every few hundred frames: a load then meets the movers still parked
                    if (interfere && frame % 397 == 0) e.match.rollback = true;
                    interfering?.Invoke(e, t);
                });
            return (r, reviewer.reviews, statsByFrame);
        }
        (HeadlessMatchResult shown, List<string> shownReviews, List<string> shownStats) = Play(true);
        (HeadlessMatchResult parked, List<string> parkedReviews, List<string> parkedStats) = Play(false);
        Assert.Equal(world, parkedReviews.Count > 0);
        Assert.Equal(shownReviews, parkedReviews);
        Assert.Equal(shownStats.Count, parkedStats.Count);
        int same = shownStats.Zip(parkedStats).TakeWhile(p => p.First == p.Second).Count();
        Assert.True(same == shownStats.Count, $"the statistics differ from change {same} of {shownStats.Count} on:\n{(same < shownStats.Count ? shownStats[same] + "\n" + parkedStats[same] : "")}");
        cMatch m = parked.engine!.match;
        Assert.True(m.finished);
        int states = m.stateHistory[m.historyLength - 1].stateCount;
        Assert.True(m.checks.moversLeftParked > states / 4, $"{m.checks.moversLeftParked} resumes left parked in {states} states");
        Assert.Equal(0L, shown.engine!.match.checks.moversLeftParked);
        Assert.Equal(shown.digest, parked.digest);
        Assert.Equal(shown.events, parked.events);
        Assert.Equal(StatsLines(shown.stats!), StatsLines(parked.stats!));
    }

    // A world that logs each review the computer manager asks of it, with the fitness of every slot it was given;
    // it offers no substitute and asks for no change, so the reviews leave play as it is.
    private sealed class ReviewLog : IMatchWorld
    {
        private readonly cRand rand = new(1);
        public readonly List<string> reviews = new();

        public TacticInfo tacticInfo { get; } = new();
        public TacticAction tacticAction { get; } = new();

        public int randomSeed
        {
            get => rand.getSeed();
            set => rand.setSeed(value);
        }

        public double Random(double min, double max) => min + rand.Float() * (max - min);

        public int GetBestSub(int tmix, int slot)
        {
            reviews.Add($"sub {tmix} {slot} {string.Join(",", tacticInfo.fitness)}");
            return -1;
        }

        public int ChangeTactics(int time, int homescore, int awayscore, int tmix)
        {
            reviews.Add($"tactics {time} {homescore}-{awayscore} {tmix} {string.Join(",", tacticInfo.fitness)}");
            return 0;
        }

        public int ClubInjuries(short clubDataID) => 0;
    }

    // Every figure of the match statistics, a line a side and a player, floats by their bits.
    private static List<string> StatsLines(cMatchStats s)
    {
        static string F(float f) => BitConverter.SingleToUInt32Bits(f).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
        var lines = new List<string>();
        foreach (cDomination d in s.domination) lines.Add($"dom {d.homeAway} {F(d.time)}");
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            cTeamStats t = s.teams[side];
            lines.Add($"{side} {t.score} {F(t.poss)} {F(t.realPoss)} {t.pass} {t.cpass} {t.shot} {t.shotot} {t.touch} {t.corner} {t.yc} {t.rc} {t.shootout}"
                + $" yc {string.Join(",", t.ycIDs)} rc {string.Join(",", t.rcIDs)} inj {string.Join(",", t.injIDs)}"
                + $" subs {string.Join(",", t.sub.Select(u => $"{F(u.time)}:{u.playerOn}>{u.playerOff}"))}");
            for (int n = 0; n < t.playerStats.Length; n++)
                if (t.playerStats[n] is { } p)
                    lines.Add($"{side} {n} {p.gl} {p.og} {p.asst} {p.pass} {p.cpass} {p.shot} {p.shotot} {p.tackle} {p.wtackle} {p.inter} {p.fit} {p.foul} {p.yc} {p.rc} {F(p.fitness)} {F(p.perf)}");
        }
        return lines;
    }

    // What the view reads after an update: every player's place on the pitch, run, start and numbers, the ball, the referee.
    private static ulong Shown(cMatch m)
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) => h = (h ^ v) * 1099511628211UL;
        void F(float f) => Mix(BitConverter.SingleToUInt32Bits(f));
        void V(v3d v)
        {
            F(v.vx);
            F(v.vy);
            F(v.vz);
        }
        Mix((ulong)(m.currentState?.stateCount ?? -1));
        F(m.time);
        Mix((ulong)m.engineState);
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            MatchSide team = m.teams[side];
            Mix((ulong)team.players.Count);
            foreach (MatchPlayer? mp in team.playerCache)
            {
                if (mp is not cPlayer p) continue;
                Mix(p.onPitch ? 1UL : 0UL);
                Mix((ulong)p.playerNum * 31UL + (ulong)p.teamPos);
                V(p.startPosition);
                V(p.startVelocity);
                if (p.run != null)
                {
                    foreach (float t in new[] { 0f, 0.7f, 2.5f }) V(cRun.position(p.run, t));
                    F(p.run.stop);
                }
                F(p.freshness);
                F(p.workDone);
                F(p.paceScale);
            }
        }
        V(m.ball.startPosition);
        V(m.ball.startVelocity);
        V(m.referee.getPosition(0.5f));
        return h;
    }

    /// <summary>
    /// The golden match: seed 11, two sides of default players, no world. Any change to the engine's
    /// decisions or its draws shows here first; when a change is meant, the new events are the new gold.
    /// </summary>
    [Fact]
    public void The_golden_match_plays_out_exactly_as_recorded()
    {
        HeadlessMatchResult r = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(11), Brains);
        cMatch m = r.engine!.match;
        Assert.Equal((0, 1), (m.homeScore, m.awayScore));
        Assert.Equal(4494, m.stateHistory[m.historyLength - 1].stateCount);
        var goals = new List<(string side, int player, int minute, int type)>();
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            cTeamStats t = r.stats!.teams[side];
            for (int n = 0; n < t.scorerInfo.Length; n++)
                if (t.scorerInfo[n] is { } l)
                    foreach (cScorerInfo g in l) goals.Add((side, n, (int)(g.time / 60f), g.goalType));
        }
        goals.Sort((a, b) => a.minute.CompareTo(b.minute));
        Assert.Equal(new List<(string, int, int, int)>
        {
            ("away", 10, 58, 1),
        }, goals);
        Assert.Equal(new List<int> { 8, 3 }, r.stats!.teams[meConst.KEY_home].ycIDs);
        Assert.Equal(new List<int> { 3 }, r.stats.teams[meConst.KEY_away].ycIDs);
        Assert.Empty(r.stats.teams[meConst.KEY_home].injIDs);
        Assert.Equal(new List<int> { 4 }, r.stats.teams[meConst.KEY_away].injIDs);
        foreach (cTeamStats t in r.stats.teams.Values)
        {
            Assert.Empty(t.rcIDs);
            Assert.Empty(t.sub);
        }
    }
}
