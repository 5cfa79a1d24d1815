using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>The computer manager's late substitutions, on two clubs of the test world with full benches.</summary>
public class LateSubstitutionTests : IDisposable
{
    private readonly Game? saved = Game.instance;

    public void Dispose() => Game.instance = saved;

    private static (Game g, cSoccerEngine e, cTeam h) WorldMatch()
    {
        var (w, info) = WorldFixtures.WorldFixture();
        var (e, _) = AiSides.Start(info);
        cTeam h = AiSides.Home(e);
        // everybody fresh; the windows at their middle minutes (60, 70, 80)
        foreach (MatchPlayer? mp in h.playerCache)
            if (mp is cPlayer p) p.freshness = 1f;
        h.randomIntervals.AddRange(new[] { 0.0, 0.0, 0.0 });
        return (w.Game, e, h);
    }

    // A world match at minute 75, the home side the given number of goals down.
    private static (Game g, cMatch m, cTeam h) Behind(int goals)
    {
        var (g, e, h) = WorldMatch();
        cMatch m = e.match;
        m.matchStats.teams[meConst.KEY_away].score = (byte)goals;
        LiveAt(m, 75 * 60f);
        return (g, m, h);
    }

    // The home side's late-substitution call with the game generator's next fraction in [0, 1).
    private static void AskHome(Game g, cTeam h)
    {
        g.Random.SetSeed(SeedFor(0.0, 1.0));
        h.DoLateMatchSubs(meConst.KEY_home);
    }

    // the view's clock, the loaded state and the match all at t
    private static void LiveAt(cMatch m, float t)
    {
        m.time = t;
        m.viewTime = t;
        if (m.currentState != null) m.currentState.time = t;
    }

    // A seed of the game-wide generator whose next fraction lies in [lo, hi).
    private static int SeedFor(double lo, double hi)
    {
        var probe = new RNG(1);
        for (int s = 1; ; s++)
        {
            probe.SetSeed(s);
            double r = probe.GetRand(0.0, 1.0);
            if (r >= lo && r < hi) return s;
        }
    }

    [Theory]
    [InlineData(0, 0.75, 1.0, 75, false)]   // level: none three times in ten
    [InlineData(0, 0.1, 0.7, 75, true)]     // level: one
    [InlineData(0, 0.0, 0.1, 75, true)]     // level: two asked, one made a call
    [InlineData(1, 0.75, 1.0, 75, false)]   // one down counts as level
    [InlineData(2, 0.65, 1.0, 75, true)]    // two down: always at least one
    [InlineData(3, 0.75, 1.0, 75, true)]    // three down: always
    [InlineData(3, 0.0, 1.0, 59, false)]    // no window open before minute 60
    public void In_an_open_window_the_score_and_the_draw_decide_whether_the_most_tired_midfielder_or_forward_comes_off(int deficit, double lo, double hi, int minute, bool asked)
    {
        var (g, e, h) = WorldMatch();
        cMatch m = e.match;
        m.matchStats.teams[meConst.KEY_away].score = (byte)deficit;
        LiveAt(m, minute * 60f + 10f);
        // two equally tired: the first of them goes
        ((cPlayer)h.playerCache[9]!).freshness = 0.8f;
        ((cPlayer)h.playerCache[11]!).freshness = 0.8f;
        g.Random.SetSeed(SeedFor(lo, hi));
        h.DoLateMatchSubs(meConst.KEY_home);
        cSquad sq = m.squads[meConst.KEY_home];
        Assert.Equal(asked, sq.hasPendingInstructions());
        Assert.Equal(!asked, h.runOnce[0]);
        Assert.True(h.runOnce[1] && h.runOnce[2]);
        if (!asked) return;
        cSquad.cPendingRes res = sq.testPendingInstructions();
        Assert.True(res.success);
        Assert.Equal(new[] { 9 }, res.subs![0]);
        Assert.Single(res.subs[1]);
        Assert.InRange(res.subs[1][0], 12, 18);
    }

    // The three offsets a seed's first draws give, before the corrections.
    private static (double o1, double o2, double o3) RawOffsets(int seed)
    {
        var probe = new RNG(1);
        probe.SetSeed(seed);
        return (probe.GetRand(-5.0, 4.0), probe.GetRand(-5.0, 5.0), probe.GetRand(-4.0, 6.0));
    }

    [Theory]
    [InlineData(0)]   // apart already: kept as drawn
    [InlineData(1)]   // the first window late and the second early: the second moves 4 minutes later
    [InlineData(2)]   // the second late and the third early: the third moves 4 minutes later
    public void The_first_call_draws_the_three_window_offsets_in_order_and_keeps_the_windows_from_bunching(int kind)
    {
        var (w, info) = WorldFixtures.WorldFixture();
        var (e, _) = AiSides.Start(info);
        cTeam h = AiSides.Home(e);
        int seed = 1;
        for (; ; seed++)
        {
            var (a, b, c) = RawOffsets(seed);
            int k = a > 2 && b < -3 ? 1 : b > 3 && c < -2 ? 2 : 0;
            if (k == kind) break;
        }
        var (o1, o2, o3) = RawOffsets(seed);
        w.Game.Random.SetSeed(seed);
        h.DoLateMatchSubs(meConst.KEY_home);
        Assert.Equal(new[] { o1, kind == 1 ? o2 + 4 : o2, kind == 2 ? o3 + 4 : o3 }, h.randomIntervals);
        // drawn once: a later call keeps them
        h.DoLateMatchSubs(meConst.KEY_home);
        Assert.Equal(3, h.randomIntervals.Count);
        Assert.Equal(o1, h.randomIntervals[0]);
    }

    [Theory]
    [InlineData(59 * 60 + 50, 60 * 60 + 5, false)]   // the view ten seconds short of the window, the newest state already in it
    [InlineData(60 * 60 + 10, 59 * 60 + 55, true)]   // the view in the window, the loaded state still short of it
    public void The_window_opens_on_the_clock_the_view_shows_not_on_the_state_the_engine_has_loaded(int viewSeconds, int stateSeconds, bool asked)
    {
        var (g, e, h) = WorldMatch();
        cMatch m = e.match;
        m.matchStats.teams[meConst.KEY_away].score = 3;
        LiveAt(m, stateSeconds);
        m.viewTime = viewSeconds;
        ((cPlayer)h.playerCache[9]!).freshness = 0.8f;
        AskHome(g, h);
        Assert.Equal(asked, m.squads[meConst.KEY_home].hasPendingInstructions());
        Assert.Equal(!asked, h.runOnce[0]);
    }

    [Fact]
    public void Nobody_tired_means_no_substitution_even_two_goals_down()
    {
        var (g, m, h) = Behind(2);
        AskHome(g, h);
        Assert.False(m.squads[meConst.KEY_home].hasPendingInstructions());
        Assert.True(h.runOnce[0]);
    }

    [Fact]
    public void The_request_is_made_from_the_sides_line_up_as_it_stands_not_from_a_stale_record()
    {
        var (g, m, h) = Behind(3);
        ((cPlayer)h.playerCache[10]!).freshness = 0.7f;
        // what the shared records last held: another side's line-up and fitness, another side's instructions
        for (int i = 0; i < g.g_tacticinfo.plyix.Length; i++) g.g_tacticinfo.plyix[i] = (i + 5) % g.g_tacticinfo.plyix.Length;
        Array.Fill(g.g_tacticinfo.fitness, 10);
        Array.Reverse(g.g_tacticaction.plyix);
        g.g_tacticaction.mentality = (byte)(h.squad.currentInst.mentality == 1 ? 5 : 1);
        AskHome(g, h);
        cSquad sq = m.squads[meConst.KEY_home];
        cSquad.cPendingRes res = sq.testPendingInstructions();
        Assert.True(res.success);
        Assert.Equal(new[] { 10 }, res.subs![0]);
        Assert.Empty(res.swaps![0]);
        Assert.Equal(-1, res.instChanges);
    }

    // The player (by number) a two-goals-down side asks to bring on for its tired number 9, with the
    // substitutions the statistics hold already made.
    private static int AskedSub(Action<cMatch, cTeam, Game> made)
    {
        var (g, m, h) = Behind(2);
        ((cPlayer)h.playerCache[9]!).freshness = 0.8f;
        made(m, h, g);
        AskHome(g, h);
        cSquad.cPendingRes res = m.squads[meConst.KEY_home].testPendingInstructions();
        Assert.True(res.success);
        Assert.Equal(new[] { 9 }, res.subs![0]);
        return Assert.Single(res.subs[1]);
    }

    [Fact]
    public void A_player_already_taken_off_is_not_asked_back_on()
    {
        int first = AskedSub((_, _, _) => { });
        int second = AskedSub((m, h, g) =>
        {
            // the one asked on before counts as a player who went off earlier; the shared record still holds
            // whatever an earlier review of another side left in it
            m.matchStats.teams[meConst.KEY_home].sub.Add(new cSubStats { time = 3000f, playerOn = 2, playerOff = first });
            g.g_tacticinfo.numsubsmade = 0;
            g.g_tacticinfo.subsmade[0].plyoff = -1;
        });
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_request_a_stoppage_ahead_has_announced_is_left_as_it_was_by_the_next_call_which_still_draws_its_number()
    {
        var (g, m, h) = Behind(2);
        ((cPlayer)h.playerCache[9]!).freshness = 0.8f;
        ((cPlayer)h.playerCache[10]!).freshness = 0.85f;
        AskHome(g, h);
        cSquad sq = m.squads[meConst.KEY_home];
        int[] asked = (int[])sq.pendingChanges!.lineUp.Clone();
        // a stoppage worked out ahead of the shown play has announced this one: the next call, built on it, took
        // a second man off (or swapped two) and the stoppage carried out another change than the one it walked
        // and recorded
        m.stateHistory[m.historyLength - 1].engineState = engineStates.TACTICS_PREPARE;
        int seed = SeedFor(0.0, 1.0);
        g.Random.SetSeed(seed);
        h.DoLateMatchSubs(meConst.KEY_home);
        Assert.Equal(asked, sq.pendingChanges!.lineUp);
        cSquad.cPendingRes res = sq.testPendingInstructions();
        Assert.Equal(new[] { 9 }, res.subs![0]);
        Assert.Empty(res.swaps![0]);
        var probe = new RNG(1);
        probe.SetSeed(seed);
        probe.GetRand(0.0, 1.0);
        Assert.Equal(probe.GetRand(0.0, 1.0), g.Random.GetRand(0.0, 1.0));
    }

    // Built one request at a time, each going on at a stoppage of its own, a side's three substitutions took three
    // stoppages and three spells of added time where waiting requests go on together.
    [Theory]
    [InlineData(0, new[] { 9, 10 })]   // the second tired man joins the first at the stoppage
    [InlineData(2, new[] { 9 })]       // two made and one waiting are the three: nothing is added
    public void A_request_still_waiting_for_its_stoppage_is_built_on_without_asking_its_outgoing_man_back(int madeBefore, int[] off)
    {
        var (g, m, h) = Behind(2);
        for (int i = 0; i < madeBefore; i++)
            m.matchStats.teams[meConst.KEY_home].sub.Add(new cSubStats { time = 3000f + i, playerOn = 12 + i, playerOff = 6 + i });
        ((cPlayer)h.playerCache[9]!).freshness = 0.8f;
        AskHome(g, h);
        cSquad sq = m.squads[meConst.KEY_home];
        Assert.Equal(new[] { 9 }, sq.testPendingInstructions().subs![0]);
        // the first man off now on the bench would pass for fit and, suiting another slot, be asked back on
        ((cPlayer)h.playerCache[10]!).freshness = 0.85f;
        AskHome(g, h);
        cSquad.cPendingRes res = sq.testPendingInstructions();
        Assert.True(res.success);
        Assert.Equal(off, res.subs![0].OrderBy(n => n));
        Assert.Equal(off.Length, res.subs[1].Distinct().Count());
        Assert.DoesNotContain(9, res.subs[1]);
        Assert.Empty(res.swaps![0]);
    }

    [Fact]
    public void No_request_while_a_substitution_carried_out_ahead_of_the_shown_play_is_not_yet_in_the_statistics()
    {
        var (g, m, h) = Behind(2);
        ((cPlayer)h.playerCache[9]!).freshness = 0.8f;
        AskHome(g, h);
        cSquad sq = m.squads[meConst.KEY_home];
        // the stoppage's substitutions state carries it out; its end goes live (and into the statistics) later
        Assert.True(sq.doPendingInstructions(m.time + 5f).success);
        sq.update(m.time + 6f);
        m.time += 6f;
        ((cPlayer)h.playerCache[9]!).freshness = 1f;
        ((cPlayer)h.playerCache[11]!).freshness = 0.8f;
        AskHome(g, h);
        Assert.False(sq.hasPendingInstructions());
        // the same stoppage's instructions state would have carried a new request out, nobody walking or recorded
        m.engineState = engineStates.INST_START;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "inst", ["team"] = meConst.KEY_home, ["doneTeam"] = meConst.KEY_home, ["instChanges"] = -1,
            ["preInstEs"] = engineStates.THROW_IN_PREPARE, ["preInstEsi"] = new Dictionary<string, object?> { ["pPos"] = new v3d(5f, 39f, 0f) },
        };
        h.processInstructions();
        sq.update(m.nextStateTime);
        Assert.Equal(1, sq.numSubsMade);
        Assert.Contains(10, sq.getPlayersOnPitch());
    }

    [Theory]
    [InlineData(2, true)]    // two made: the record is filled and the review goes on
    [InlineData(3, false)]   // three made: it stops before filling the records
    public void A_review_tells_the_manager_the_substitutions_injuries_and_red_cards_with_their_minutes(int subs, bool filled)
    {
        var (g, e, h) = WorldMatch();
        cMatch m = e.match;
        LiveAt(m, 75 * 60f);
        cTeamStats own = m.matchStats.teams[meConst.KEY_home], opp = m.matchStats.teams[meConst.KEY_away];
        for (int i = 0; i < subs; i++) own.sub.Add(new cSubStats { time = 3600f + i, playerOn = 12 + i, playerOff = 6 + i });
        own.injIDs.Add(4);
        own.injInfo[4] = new List<cInjInfo> { new() { time = 1859f, injLen = 3f, injType = 1 }, new() { time = 2500f } };
        own.rcIDs.Add(3);
        own.rcInfo[3] = 3119f;
        opp.rcIDs.AddRange(new[] { 2, 5 });
        TacticInfo info = g.g_tacticinfo;
        info.subsmade[0].plyoff = -1;
        info.injinfo[0].plyoff = -1;
        info.redinfo[0].plyoff = -1;
        h.manageAITactics(meConst.KEY_home, engineStates.END_GOAL_CELEBRATION);
        Assert.Equal(subs, info.numsubsmade);
        Assert.Equal(1, info.numinj);
        Assert.Equal(1, info.numreds);
        Assert.Equal(2, info.numreds_opp);
        // every record a squad index: the statistics number players from 1
        Assert.Equal(filled ? 5 : -1, info.subsmade[0].plyoff);
        Assert.Equal(filled ? 3 : -1, info.injinfo[0].plyoff);
        Assert.Equal(filled ? 2 : -1, info.redinfo[0].plyoff);
        if (!filled) return;
        Assert.Equal(30, info.injinfo[0].time);   // the first injury of his, 30:59
        Assert.Equal(51, info.redinfo[0].time);   // 51:59
    }

    // The engine's time runs ahead of the clock by the walk-out, the first half's added time and the break; the
    // injury record holds the clock's minute, so the review must read the clock too.
    [Theory]
    [InlineData(0, 0f, 1810f)]         // first half, clock and engine alike: 30:10
    [InlineData(1, 2880f, 3990f)]      // second half after 48 minutes of first half: 63:30, engine time 66:30
    public void A_review_just_after_an_injury_withdrawal_replaces_the_injured_player(int period, float simStart, float t)
    {
        var (_, e, h) = WorldMatch();
        cMatch m = e.match;
        m.currentPeriod = period;
        m.periods[period][periodVar.CLOCK_START] = period * 2700f;
        m.periods[period][periodVar.SIM_START] = simStart;
        LiveAt(m, t);
        cSquad sq = m.squads[meConst.KEY_home];
        int ending = e.injuries.data.First(kv => kv.Value.severity > 3).Key;
        sq.update(t);
        sq.injure(6, t, ending, 3f);
        m.matchStats.registerInjury(meConst.KEY_home, 7, ending, 3f, t);
        h.manageAITactics(meConst.KEY_home, engineStates.INJURY_WITHDRAWAL);
        Assert.True(sq.hasPendingInstructions());
        cSquad.cPendingRes res = sq.testPendingInstructions();
        Assert.True(res.success);
        Assert.Equal(new[] { 7 }, res.subs![0]);
        Assert.InRange(Assert.Single(res.subs[1]), 12, 18);
    }

    // the home side at 30:00 with the player in slot 4 coming off for the substitute in slot 13, queued
    private static (cMatch m, cTeam home, cTactics queued) WithQueuedSubstitution()
    {
        var (_, e, h) = WorldMatch();
        cMatch m = e.match;
        LiveAt(m, 30 * 60f);
        cTactics t = m.getTeamTactics(meConst.KEY_home, false);
        (t.lineUp[3], t.lineUp[12]) = (t.lineUp[12], t.lineUp[3]);
        Assert.True(m.setTeamTactics(t, meConst.KEY_home).success);
        return (m, h, t);
    }

    [Theory]
    [InlineData(engineStates.END_GOAL_CELEBRATION, true)]   // a change still queued: the review waits for it
    [InlineData(engineStates.SENDING_OFF, false)]           // a sending-off or an injury withdrawal drops it first
    [InlineData(engineStates.RED_CARD, false)]
    [InlineData(engineStates.SECOND_YELLOW_CARD, false)]
    [InlineData(engineStates.INJURY_WITHDRAWAL, false)]
    public void A_review_keeps_a_queued_change_after_a_goal_and_drops_it_after_a_sending_off_or_injury(int type, bool kept)
    {
        var (m, h, _) = WithQueuedSubstitution();
        h.manageAITactics(meConst.KEY_home, type);
        cSquad sq = m.squads[meConst.KEY_home];
        Assert.Equal(kept, sq.hasPendingInstructions() && sq.testPendingInstructions().subs![1].SequenceEqual(new[] { 13 }));
    }

    [Fact]
    public void Filling_in_the_side_s_tactics_leaves_a_queued_change_as_it_was_when_the_new_request_is_refused()
    {
        var (m, _, t) = WithQueuedSubstitution();
        int[] queued = (int[])t.lineUp.Clone();
        cTactics again = m.getTeamTactics(meConst.KEY_home, false);
        Assert.True(again.pending);
        // the same player brought on twice: no squad takes it
        (again.lineUp[5], again.lineUp[12]) = (again.lineUp[12], again.lineUp[5]);
        again.lineUp[3] = again.lineUp[5];
        Assert.False(m.setTeamTactics(again, meConst.KEY_home).success);
        cSquad sq = m.squads[meConst.KEY_home];
        Assert.True(sq.hasPendingInstructions());
        Assert.True(sq.testPendingInstructions().subs![1].SequenceEqual(new[] { 13 }));
        Assert.Equal(queued, m.getTeamTactics(meConst.KEY_home, false).lineUp);
    }
}
