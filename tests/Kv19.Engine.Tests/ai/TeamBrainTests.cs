/*
 * Checks the team object apart from its scenes: turning a formation grid into pitch positions,
 * choosing a handler for an engine state, keeping counters and work done, and saving, loading and
 * preparing states. Tests start an engine through a helper, take a side from it and change its
 * fields directly before the call under test. Much of it turns on three views that must agree: the
 * squad sheet with its zero-based indices, the table of players by number and the table by team
 * spot. Preparing a state brings the two tables into line with the sheet, and a snapshot has to
 * restore them, including their order.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

public class TeamBrainTests
{
    /// <summary>
    /// The order of the spots matters: index 0 is the keeper, and index n is the place of team spot
    /// n + 1.
    /// </summary>
    private static FormationData.FormationDataFor2DPitch Grid(params (int col, int row)[] spots) => new()
    {
        numrows = 9,
        numcols = 7,
        positions = spots.Select(s => new FormationPosData(s.col, s.row)).ToArray(),
    };

    // Keeper row 0; four defenders row 2; four midfielders row 5; two forwards row 8.
    private static readonly (int, int)[] FourFourTwo =
        { (3, 0), (0, 2), (2, 2), (4, 2), (6, 2), (0, 5), (2, 5), (4, 5), (6, 5), (2, 8), (4, 8) };

    [Fact]
    public void A_four_four_two_grid_becomes_percent_of_the_pitch()
    {
        var (e, _) = AiSides.Start();
        cTeam t = AiSides.Home(e);
        t.formationGridToPercentage(Grid(FourFourTwo));
        float[] xs = t.formation.Select(v => v.x).ToArray();
        // The rearmost outfield row becomes 0 and the foremost 100, wherever they lie in the grid;
        // here row 2 gives 0, row 5 gives 48 and row 8 gives 100. The keeper is put at 0 as well.
        Assert.Equal(new float[] { 0, 0, 0, 0, 0, 48, 48, 48, 48, 100, 100 }, xs);
        // Across the pitch the value falls by 14 for each column from 93 at column 0, so column 6
        // gives 93 - 84 = 9 and the keeper's column 3 gives 51.
        Assert.Equal(new float[] { 93, 65, 37, 9 }, new[] { t.formation[1].y, t.formation[2].y, t.formation[3].y, t.formation[4].y });
        Assert.Equal(51f, t.formation[0].y);
        v2d[] m = t.formationToMetres(t.formation);
        // Metres are shares of a pitch 104 long and 78 wide: 100 percent of the length is 104, and
        // 9 percent of the width is 7.02.
        Assert.Equal((104f, 7.02f), (m[9].x, MathF.Round(m[4].y, 2)));
        // A conversion with these two names in this order is answered with null rather than an
        // exception, so callers have to be ready for it.
        Assert.Null(cTeam.convertCoord(new v2d(1, 1), "metres", "percent"));
    }

    [Fact]
    public void The_own_half_shape_runs_from_the_area_to_halfway_and_keeps_the_keeper_on_his_line()
    {
        var (e, _) = AiSides.Start();
        cTeam t = AiSides.Home(e);
        t.formationGridToPercentage(Grid(FourFourTwo));
        v2d?[] half = t.formationToOwnHalf(t.formationToMetres(t.formation));
        // These metres count from the centre spot, unlike those of formationToMetres: the own goal
        // line is -52 and halfway is 0. The back four start at -31.5 and the forwards end on the
        // halfway line.
        Assert.Equal(-52f, half[0]!.x, 4);
        Assert.Equal(-31.5f, half[1]!.x, 4);
        Assert.Equal(0f, half[10]!.x, 4);
        // The width is squeezed into 74 m, leaving 2 m free at each touchline, and then centred by
        // taking off 39. For 9 percent that is 2 + 6.66 - 39 = -30.34.
        Assert.Equal(2f + 74f * 0.09f - 39f, half[4]!.y, 3);
    }

    [Fact]
    public void Back_row_flags_are_set_for_a_back_four_and_never_cleared()
    {
        var (e, _) = AiSides.Start();
        cTeam t = AiSides.Home(e);
        // Marking only ever sets flags, so those left from the formation the side started with
        // must be cleared by hand first.
        foreach (var i in t.teamPosInfo) i.backRow = false;
        t.formationGridToPercentage(Grid(FourFourTwo));
        t.markBackRow();
        Assert.Equal(new[] { false, true, true, true, true, false }, t.teamPosInfo.Take(6).Select(i => i.backRow));
        foreach (var i in t.teamPosInfo) i.backRow = false;

        int back4 = FindFormation(4);
        int back3 = FindFormation(3);
        t.setFormation(back4);
        // No call to markBackRow is made here: setFormation has to mark the row itself. The keeper
        // at index 0 also stands at 0 percent but is not flagged.
        Assert.Equal(new[] { false, true, true, true, true, false }, t.teamPosInfo.Take(6).Select(i => i.backRow));
        t.setFormation(back3);
        // A back three covers indices 1 to 3, so the flag at index 4 can only be left over from
        // the back four before it.
        Assert.True(t.teamPosInfo[4].backRow);
        Assert.Equal(back3, t.formationID);
    }

    /// <summary>
    /// Searches the built-in formations for the first with exactly this many outfield spots on the
    /// back line. An engine of its own is started, so the caller's team keeps its formation.
    /// </summary>
    private static int FindFormation(int outfieldAtZero)
    {
        var (e, _) = AiSides.Start();
        cTeam t = AiSides.Home(e);
        for (int id = 0; id < FormationData.NUM_FORMATIONS; id++)
        {
            t.formationGridToPercentage(FormationData.GetFormation(id));
            int k = 0;
            while (k < 11 && t.formation[k].x == 0f) k++;
            // The count runs over the leading spots at 0 and includes the keeper, hence the one
            // taken off: a back four stops at k = 5.
            if (k - 1 == outfieldAtZero) return id;
        }
        throw new InvalidOperationException("no such formation");
    }

    [Fact]
    public void Two_outfield_spots_at_the_back_flag_nobody()
    {
        var (e, _) = AiSides.Start();
        cTeam t = AiSides.Home(e);
        foreach (var i in t.teamPosInfo) i.backRow = false;
        // Two spots in row 2 form the rearmost line and so stand at 0 percent, one fewer than the
        // back three that does get flagged.
        var spots = new (int, int)[] { (3, 0), (2, 2), (4, 2), (0, 4), (2, 4), (4, 4), (6, 4), (1, 6), (3, 6), (5, 6), (3, 8) };
        t.formationGridToPercentage(Grid(spots));
        t.markBackRow();
        Assert.All(t.teamPosInfo, i => Assert.False(i.backRow));
    }

    /// <summary>
    /// The steps of one restart, such as its preparation, retrieval and run-up, share a handler.
    /// Injury and foul show that a state may have none even though the states that follow it do, so
    /// a new state needs its own look at this mapping.
    /// </summary>
    [Theory]
    [InlineData(engineStates.PLAYER_IN_CONTROL, cTeam.Handler.PlayerInControl)]
    [InlineData(engineStates.INTERCEPT, cTeam.Handler.PlayerInControl)]
    [InlineData(engineStates.KEEPER_MAKING_SAVE, cTeam.Handler.PlayerInControl)]
    [InlineData(engineStates.KICK_OFF_PREPARE, cTeam.Handler.KickOff)]
    [InlineData(engineStates.THROW_IN_RETRIEVE, cTeam.Handler.ThrowIn)]
    [InlineData(engineStates.GOAL_KICK_RETURN, cTeam.Handler.GoalKick)]
    [InlineData(engineStates.KEEPER_KICK_RUN_UP_RELEASE, cTeam.Handler.KeeperKick)]
    [InlineData(engineStates.CORNER_RUN_UP, cTeam.Handler.Corner)]
    [InlineData(engineStates.FREE_KICK_BALL_RETURN, cTeam.Handler.FreeKick)]
    [InlineData(engineStates.PENALTY_BALL_RETURN, cTeam.Handler.Penalty)]
    [InlineData(engineStates.INST_END, cTeam.Handler.Instructions)]
    [InlineData(engineStates.INJURY_ASSESS, cTeam.Handler.Injury)]
    [InlineData(engineStates.INJURY_TEMP_WITHDRAWAL, cTeam.Handler.Injury)]
    [InlineData(engineStates.SECOND_YELLOW_CARD, cTeam.Handler.Card)]
    [InlineData(engineStates.SENDING_OFF, cTeam.Handler.SendingOff)]
    [InlineData(engineStates.KICKOFF_LINEUP_END, cTeam.Handler.Lineup)]
    [InlineData(engineStates.TACTICS_PREPARE, cTeam.Handler.None)]
    [InlineData(engineStates.TACKLE, cTeam.Handler.None)]
    [InlineData(engineStates.INJURY, cTeam.Handler.None)]
    [InlineData(engineStates.FOUL, cTeam.Handler.None)]
    public void Each_state_has_its_handler(int state, cTeam.Handler handler) => Assert.Equal(handler, cTeam.HandlerFor(state));

    [Fact]
    public void Dribble_counts_run_on_and_a_pass_resets_them()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        for (int i = 0; i < 3; i++)
        {
            // The count is driven by the match's current action, and each side keeps its own, so
            // both rise by one per round and reach 3.
            e.match.action = cSoccerEngine.actions.DRIBBLE;
            h.setDribbleCount();
            a.setDribbleCount();
        }
        Assert.Equal((3, 3), (h.slideDribbleCount, a.slideDribbleCount));
        e.match.action = cSoccerEngine.actions.PASS;
        h.setDribbleCount();
        Assert.Equal(0, h.slideDribbleCount);
    }

    [Fact]
    public void A_side_form_bonus_draws_once_for_every_player_present()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        // A second generator with the same seed foretells the draws. It has to be set before the
        // bonus is given, as that call moves the engine's own seed on.
        var copy = new cRand(1);
        copy.setSeed(e.rand.getSeed());
        // ToList makes the draws at once and keeps them; a lazy sequence would draw again each
        // time it was read. The same call on the next line fixes the old values before they
        // change.
        var draws = h.players.Keys.Select(_ => copy.Float()).ToList();
        var before = h.players.Values.Select(p => ((cPlayer)p).formAddons).ToList();
        h.teamFormAddons(0.7f, 0.5f);
        // Equal seeds afterwards show that exactly one draw was made per player, also for those
        // who got nothing.
        Assert.Equal(copy.getSeed(), e.rand.getSeed());
        int i = 0;
        foreach (var p in h.players.Values)
        {
            // A draw under 0.7 earns the 0.5: 0.69 adds it, while 0.7 itself does not.
            Assert.Equal(before[i] + (draws[i] < 0.7f ? 0.5f : 0f), ((cPlayer)p).formAddons);
            i++;
        }
    }

    [Fact]
    public void Travel_orders_go_outside_open_play_and_close_to_their_end()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        cPlayer p = h.P(4);
        p.travel = new cTravel(-1f, new v3d(20f, 0f, 0f), 5f);
        // Twenty metres are still to go, so it is the state that ends the order here and not the
        // distance.
        e.match.engineState = engineStates.FREE_KICK;
        h.updateTravel(1f);
        Assert.Null(p.travel);

        e.match.engineState = engineStates.PLAYER_IN_CONTROL;
        v3d at = p.getPosition(0f);
        // At 1.9 m from the target the order is dropped even in open play, and the player's
        // current run is left untouched, as the Same check below shows.
        p.travel = new cTravel(-1f, new v3d(at.vx + 1.9f, at.vy, 0f), 5f);
        cRun? before = p.run;
        h.updateTravel(1f);
        Assert.Null(p.travel);
        Assert.Same(before, p.run);
    }

    [Theory]
    [InlineData(engineStates.PLAYER_IN_CONTROL)]
    [InlineData(engineStates.FREE_KICK)]
    public void Travel_and_work_done_in_one_pass_leave_every_player_as_the_two_passes_would(int state)
    {
        // two sides alike: one brought up to date by the two passes, one by the single pass
        cTeam Side()
        {
            var (e, _) = AiSides.Start();
            cTeam h = AiSides.Home(e);
            e.match.engineState = state;
            foreach (int n in new[] { 3, 7, 9 })
            {
                cPlayer p = h.P(n);
                v3d at = p.getPosition(0f);
                p.travel = new cTravel(-1f, new v3d(at.vx + 30f, at.vy - 5f, 0f), 5f);
                p.runFromFormation = true;
                p.playerMoved = false;
            }
            return h;
        }
        // Two separate engines from the same start, since updating one side twice would change the
        // very values to be compared.
        cTeam a = Side(), b = Side();
        a.updateTravel(1f);
        // Work is counted after travel, because taking up an order replaces the run that the work
        // is worked out from. The single pass must keep that order for each player.
        a.updateWorkdone(1f);
        b.updateTravelAndWorkdone(1f);
        foreach (int n in a.teamPos.Values.Select(p => p.playerNum))
        {
            cPlayer p = a.P(n), q = b.P(n);
            // Compared without a tolerance: the single pass has to give the same floats bit for
            // bit, not merely close ones.
            Assert.Equal(p.workDone, q.workDone);
            Assert.Equal(p.effort, q.effort);
            Assert.Equal(p.travel is null, q.travel is null);
            Assert.Equal(p.getPosition(1f).vx, q.getPosition(1f).vx);
        }
        // the travel taken up in open play is a run at full speed, and counted as work in the same pass
        if (state == engineStates.PLAYER_IN_CONTROL) Assert.True(b.P(7).workDone > a.P(1).workDone);
    }

    [Fact]
    public void The_kick_off_puts_the_available_starters_on_the_pitch()
    {
        var info = kv19.Tests.engine.ScriptedMatch.Info();
        var (e, _) = AiSides.Start(info);
        cTeam h = AiSides.Home(e);
        Assert.Equal(Enumerable.Range(1, 11), h.players.Keys);
        Assert.Equal(Enumerable.Range(1, 11), h.teamPos.Keys);
        Assert.All(h.players.Values, p => Assert.True(((cPlayer)p).onPitch));
        // Numbers 12 to 18 are the substitutes, who exist in the squad but are not on the pitch.
        Assert.All(Enumerable.Range(12, 7), n => Assert.False(h.P(n).onPitch));
        // The direction is 1 or -1, while dirIndex is its form as an array index: 0 for 1 and 1
        // for -1.
        Assert.Equal(h.goalDirection == 1 ? 0 : 1, h.dirIndex);
        Assert.Equal(-h.goalDirection, AiSides.Away(e).goalDirection);
        Assert.Equal(11, h.kickOffFormation.Length);
    }

    [Fact]
    public void A_snapshot_round_trip_restores_players_direction_and_charge()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        h.P(3).freshness = 0.66f;
        h.backpassCount = 0.5f;
        h.slideDribbleCount = 2;
        var snap = (cTeamState)h.saveState(null);
        Assert.Equal(Enumerable.Range(1, 11), snap.players.Select(s => s.playerNum));
        h.P(3).freshness = 1f;
        // From here the live side is upset in several ways, so that each value checked after
        // loading has to come from the snapshot or be reset by the load.
        h.players.Remove(5);
        h.changeEnds();
        h.charge = 3;
        h.backpassCount = 2f;
        h.loadState(snap);
        Assert.Equal(0.66f, h.P(3).freshness);
        Assert.Equal(Enumerable.Range(1, 11), h.players.Keys);
        Assert.Equal(snap.goalDirection, h.goalDirection);
        // Loading does not keep the 3 set after the save; the charge is back at -1.
        Assert.Equal(-1, h.charge);
        // the back passes counted down so far come back with the state: a regeneration weighs passes with them
        Assert.Equal((0.5f, 2), (h.backpassCount, h.slideDribbleCount));
        // Both tables must hold the same player object, or a change made through one would be
        // missed through the other.
        Assert.Same(h.P(7), h.teamPos[h.P(7).teamPos]);
    }

    [Fact]
    public void A_spare_snapshot_is_filled_again_in_place_and_loses_the_players_no_longer_on()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        // With null a new snapshot is made; handing one in overwrites it and returns the same
        // object. Whoever still needs the old contents must not pass it as the spare.
        var spare = (cTeamState)h.saveState(null);
        cPlayerState kept = spare.players[0];
        h.P(3).freshness = 0.5f;
        h.players.Remove(11);
        var again = (cTeamState)h.saveState(spare);
        Assert.Same(spare, again);
        Assert.Same(kept, again.players[0]);
        // The spare held eleven records. The eleventh must go, or loading would bring back a
        // player who had left.
        Assert.Equal(Enumerable.Range(1, 10), again.players.Select(s => s.playerNum));
        Assert.Equal(0.5f, again.players[2].freshness);
        // the reused record owns its run: moving the live player later leaves it alone
        float x = again.players[2].run.toRun().sections[0].pos.vx;
        h.P(3).run!.sections[0].pos.vx += 10f;
        Assert.Equal(x, again.players[2].run.toRun().sections[0].pos.vx);
    }

    // A save held that the table was in number order; after a change of its keys or of the squad's size
    // the next one must look again and save by number.
    [Theory]
    [InlineData("moved last", 11)]
    [InlineData("squad cut", 10)]
    public void A_save_after_the_table_changed_saves_by_number(string change, int expected)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        var first = (cTeamState)h.saveState(null);
        // A positive count says that the table was in number order with this many players, which a
        // later save or load may use as a shortcut.
        Assert.Equal(11, first.numbersCount);
        if (change == "moved last")
        {
            cPlayer p = h.P(3);
            h.players.Remove(3);
            // The table keeps the order of insertion, so taking number 3 out and putting him back
            // leaves him last, with the same eleven keys.
            h.players[3] = p;
        }
        else h.squad.totalPlayers = 10;
        var again = (cTeamState)h.saveState(first);
        Assert.Equal(Enumerable.Range(1, expected), again.players.Select(s => s.playerNum));
        // saved by number: a resume cannot take the side as it stands
        Assert.Equal(-1, again.numbersCount);
    }

    [Fact]
    public void Freshness_is_worked_out_at_most_once_a_minute()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        cPlayer p = h.P(2);
        p.workDone = 0.5f;
        e.match.nextEngineState = engineStates.PLAYER_IN_CONTROL;
        e.match.time = 59f;
        h.prepareNextState(1f);
        // At 59 s less than a minute has passed since the last update at 0, so nothing is worked
        // out; at 61 s it is, and that time becomes the new starting point.
        Assert.Equal(0f, h.lastFreshnessUpdate);
        e.match.time = 61f;
        h.prepareNextState(1f);
        Assert.Equal(61f, h.lastFreshnessUpdate);
        float f = p.freshness;
        // The work is raised so that a fresh calculation would have new input. At 100 s just 39 s
        // have passed since 61, so the old freshness has to stand.
        p.workDone = 1f;
        e.match.time = 100f;
        h.prepareNextState(1f);
        Assert.Equal(f, p.freshness);
        Assert.Equal(0.97f * 0.97f * 0.97f * 0f, h.backpassCount);
    }

    [Fact]
    public void A_player_sent_off_stays_for_the_state_that_shows_him_leaving()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        e.match.time = 10f;
        h.squad.update(10f);
        // the keeper is recorded as sent off; the next state shows the red card
        h.squad.sendOff(0, 5f);
        e.match.nextEngineState = engineStates.RED_CARD;
        e.match.nextEngineStateInfo = new() { ["team"] = meConst.KEY_home, ["playerNum"] = 1 };
        h.prepareNextState(1f);
        Assert.Same(h.P(1), h.players[1]);
        Assert.Same(h.P(1), h.teamPos[1]);
        // The state after the red card no longer names him, so now he leaves the table.
        e.match.nextEngineState = engineStates.PLAYER_IN_CONTROL;
        h.prepareNextState(1f);
        Assert.False(h.players.ContainsKey(1));
    }

    // What a rebuild from the squad sheet gives: players by number and by spot, in the sheet's order.
    private static (List<(int, MatchPlayer)> byNum, List<(int, MatchPlayer)> bySpot) Rebuilt(cTeam h)
    {
        var byNum = new List<(int, MatchPlayer)>();
        var bySpot = new List<(int, MatchPlayer)>();
        // The sheet holds indices and spots from zero, while both tables are keyed from one, hence
        // each + 1.
        foreach (int i in h.squad.getPlayersOnPitch(new List<int>()))
        {
            byNum.Add((i + 1, h.P(i + 1)));
            bySpot.Add((h.squad.currentLineUp[i] + 1, h.P(i + 1)));
        }
        return (byNum, bySpot);
    }

    /// <summary>
    /// A list of pairs makes the comparison cover the order of the table as well as its contents.
    /// </summary>
    private static List<(int, MatchPlayer)> Entries(PlayerTable d) => d.Select(kv => (kv.Key, kv.Value)).ToList();

    // Changes to who plays where between two states: none, two players swapping spots, a player dropped from the lists.
    private static void Change(cTeam h, string change)
    {
        // A swap alters just the sheet, so the tables are out of date until the next state is
        // prepared. The other changes do the reverse: they disturb a table and leave the sheet as
        // it is. An unknown word such as "none" changes nothing.
        if (change == "swap") (h.squad.currentLineUp[1], h.squad.currentLineUp[2]) = (h.squad.currentLineUp[2], h.squad.currentLineUp[1]);
        else if (change == "dropped") h.players.Remove(6);
        else if (change == "spot taken") h.teamPos[4] = h.P(9);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("swap")]
    [InlineData("dropped")]
    [InlineData("spot taken")]
    public void Preparing_a_state_leaves_the_lists_as_a_rebuild_from_the_sheet_would_and_moves_every_player_on_once(string change)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        e.match.nextEngineState = engineStates.PLAYER_IN_CONTROL;
        // A first preparation settles the tables, so that the change below is the one difference
        // the second has to deal with.
        h.prepareNextState(1f);
        // every player on a run of his own, so a second move on would take him past where it has him
        var expected = new Dictionary<int, (float, float)>();
        foreach (int i in h.squad.getPlayersOnPitch(new List<int>()))
        {
            cPlayer p = h.P(i + 1);
            p.playerMoved = false;
            p.move(new v3d(p.startPosition.vx + 20f, p.startPosition.vy - 10f, 0f), 1, p.maxSpeed(), 0f, 0f, 1f);
            // The expected place is taken one second into the run, matching the 1 passed to
            // prepareNextState. It is read before the change, so a player dropped from the table
            // must still be moved on.
            v3d at = p.getPosition(1f);
            expected[i + 1] = (at.vx, at.vy);
        }
        Change(h, change);
        h.prepareNextState(1f);
        var (byNum, bySpot) = Rebuilt(h);
        Assert.Equal(byNum, Entries(h.players));
        Assert.Equal(bySpot, Entries(h.teamPos));
        // The spot kept on the player himself has to follow the sheet too, not just the key he is
        // filed under.
        Assert.All(bySpot, s => Assert.Equal(s.Item1, s.Item2.teamPos));
        foreach ((int n, (float x, float y)) in expected) Assert.Equal((x, y), (h.P(n).startPosition.vx, h.P(n).startPosition.vy));
    }

    [Fact]
    public void A_new_shape_gives_each_player_the_type_of_his_spot_in_it_from_the_next_state()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        e.match.nextEngineState = engineStates.PLAYER_IN_CONTROL;
        h.prepareNextState(1f);
        cPlayer p = h.teamPos[4] is cPlayer q ? q : throw new InvalidOperationException();
        v2d[] before = h.formationMetres;
        Assert.Equal(p.getPlayerType(), p.type);
        int old = p.type;
        // the same spot moved up the pitch in a new shape: from the next state on he is of its type
        v2d[] shape = before.Select(v => new v2d(v.x, v.y)).ToArray();
        // Index 3 is team spot 4. He is sent to the other end of the pitch from his present type,
        // 10 for a forward and 90 for anyone else, so the type is bound to change.
        shape[3] = new v2d(old == formPlayerTypes.FORWARD ? 10f : 90f, shape[3].y);
        // A new array is assigned instead of editing the old one, which is needed unchanged for
        // the way back. His type is worked out again when the next state is prepared.
        h.formationMetres = shape;
        h.prepareNextState(1f);
        Assert.NotEqual(old, p.type);
        Assert.Equal(p.getPlayerType(), p.type);
        // and back in the first shape, his first type again
        h.formationMetres = before;
        h.prepareNextState(1f);
        Assert.Equal(old, p.type);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("swap")]
    [InlineData("dropped")]
    [InlineData("spot taken")]
    public void Loading_a_state_gives_back_its_players_in_their_saved_spots(string change)
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        e.match.nextEngineState = engineStates.PLAYER_IN_CONTROL;
        h.prepareNextState(1f);
        Change(h, "swap");
        // The swap reaches the tables with this call, so the snapshot holds player 2 at spot 3 and
        // player 3 at spot 2.
        h.prepareNextState(1f);
        var snap = (cTeamState)h.saveState(null);
        var saved = snap.players.Select(s => (s.playerNum, s.teamPos)).ToList();
        // Swaps the sheet back, so the live side differs from the snapshot before the case's own
        // change is added. With "swap" the two cancel out and the line-up is the saved one again.
        Change(h, "swap");
        Change(h, change);
        h.prepareNextState(1f);
        h.loadState(snap);
        Assert.Equal(saved.Select(s => (s.playerNum, (MatchPlayer)h.P(s.playerNum))), Entries(h.players));
        Assert.Equal(saved.Select(s => (s.teamPos, (MatchPlayer)h.P(s.playerNum))), Entries(h.teamPos));
        // The spot table follows the players' number order and not the order of its keys: its
        // second entry is player 2, filed under spot 3.
        Assert.Equal(3, h.teamPos.GetAt(1).Key);
    }

    [Fact]
    public void A_state_with_a_player_leaving_is_saved_in_number_order()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        e.match.time = 10f;
        h.squad.update(10f);
        // Index 3 is shirt number 4, the player whom the red card state names and so keeps in the
        // tables for now.
        h.squad.sendOff(3, 5f);
        e.match.nextEngineState = engineStates.RED_CARD;
        e.match.nextEngineStateInfo = new() { ["team"] = meConst.KEY_home, ["playerNum"] = 4 };
        h.prepareNextState(1f);
        // the player leaving comes last in the lists, but a saved state keeps number order
        Assert.Equal(4, h.players.GetAt(h.players.Count - 1).Key);
        var snap = (cTeamState)h.saveState(null);
        // Number 4 has to be back between 3 and 5, although the live table lists him after 11.
        Assert.Equal(Enumerable.Range(1, 11), snap.players.Select(s => s.playerNum));
    }
}
