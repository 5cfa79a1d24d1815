using Xunit;

namespace kv19.Tests.engine.ai;

public class PlayerRecordTests
{
    private static cPlayer Player(int num = 2)
    {
        var (e, _) = AiSides.Start();
        return AiSides.Home(e).P(num);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(10f, 0.3535534f)]
    [InlineData(1f, 0.011180339f)]
    [InlineData(0f, 0f)]
    public void Skills_are_skewed_to_the_power_one_and_a_half(float raw, float skewed)
    {
        Assert.Equal(skewed, cPlayer.Skew(raw), 6);
        var info = kv19.Tests.engine.ScriptedMatch.Info();
        for (int n = 1; n < info.fixtureInfo.home.players.Length; n++)
        {
            info.fixtureInfo.home.players[n]!.passing = raw;
            info.fixtureInfo.home.players[n]!.savingPenalties = raw;
        }
        var (e, _) = AiSides.Start(info);
        cPlayer p = AiSides.Home(e).P(3);
        Assert.Equal(skewed, p.attributes.passing, 6);
        Assert.Equal(skewed, p.attributes.savingPenalties, 6);
    }

    [Theory]
    [InlineData(78.5f, 0.85f)]
    [InlineData(85f, 0.92f)]
    [InlineData(100f, 1f)]
    [InlineData(0f, 0f)]
    public void Fitness_and_freshness_curves_are_inverse(float fitness, float freshness)
    {
        Assert.Equal(freshness, cPlayer.fitnessToFreshness(fitness), 5);
        cPlayer p = Player();
        p.freshness = freshness;
        Assert.Equal(fitness, p.getFitness(), 3);
    }

    [Theory]
    [InlineData(2, 2f, 100f, 0f, 0.82f)]       // work over 1 counts as 1
    [InlineData(2, 0.5f, 90f, 0f, 0.81f)]       // outfield, stamina 0: loss 0.18 a unit of work
    [InlineData(1, 1f, 100f, 0f, 0.96f)]       // the keeper loses 0.04
    [InlineData(2, 1f, 10f, 0f, 0.2f)]         // never below 0.2
    [InlineData(2, 1f, 100f, 1f, 0.85f)]       // stamina 20: loss 0.15
    public void Freshness_follows_work_done(int teamPos, float work, float fitness, float stamina, float expected)
    {
        cPlayer p = Player();
        p.teamPos = teamPos;
        p.workDone = work;
        p.attributes.fitness = fitness;
        p.attributes.stamina = stamina;
        p.calcFreshness();
        Assert.Equal(expected, p.freshness, 5);
        Assert.True(p.workDone <= 1f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.0625f)]
    [InlineData(0.8f, 0.4096f)]
    public void Work_after_a_spell_is_the_fourth_power_of_the_effort(float effort, float expected)
    {
        cPlayer p = Player();
        p.workDone = 0.25f;
        p.effort = effort;
        p.updateWorkdone(2500f);
        Assert.Equal(0.25f + expected / 2f, p.workDone, 6);
    }

    [Fact]
    public void Work_counts_the_fourth_power_of_effort_and_resets_it()
    {
        cPlayer p = Player();
        p.effort = 0.5f;
        p.updateWorkdone(5000f);
        Assert.Equal(1f / 16f, p.workDone, 5);
        Assert.Equal(0f, p.effort);
        p.updateWorkdone(5000f);
        Assert.Equal(1f / 16f, p.workDone, 5);
    }

    // (x²)² rounds the first five the other way from the library: four lie near a halfway point (the fourth, of
    // all floats, nearest the bound), the fifth on one. Of the floats it rounds right, the sixth lies nearest the bound.
    [Theory]
    [InlineData(0x3f680080)]
    [InlineData(0x3e801ad0)]
    [InlineData(0x3e81f44c)]
    [InlineData(unchecked((int)0xfe974ba5))]
    [InlineData(0x00002615)]
    [InlineData(0x00afd55f)]
    [InlineData(0x3f000000)]
    [InlineData(0x3f4ccccd)]
    [InlineData(0x3f7fffff)]
    [InlineData(0x00000001)]
    [InlineData(unchecked((int)0xbf266666))]
    [InlineData(0x7f7fffff)]
    [InlineData(0x7f800000)]
    [InlineData(0x7fc00000)]
    // no effort, either zero, and flat out: the work done takes these from the power too
    [InlineData(0x00000000)]
    [InlineData(unchecked((int)0x80000000))]
    [InlineData(0x3f800000)]
    public void The_fourth_power_is_the_librarys_bit_for_bit(int bits)
    {
        float x = BitConverter.Int32BitsToSingle(bits);
        Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(x, 4)), BitConverter.DoubleToInt64Bits(cPlayer.FourthPower(x)));
    }

    [Fact]
    public void The_fourth_power_is_the_librarys_over_efforts_from_none_to_flat_out()
    {
        int misses = 0, first = 0;
        for (int bits = 0; bits <= 0x3f800000; bits += 4099)
        {
            float x = BitConverter.Int32BitsToSingle(bits);
            if (BitConverter.DoubleToInt64Bits(Math.Pow(x, 4)) == BitConverter.DoubleToInt64Bits(cPlayer.FourthPower(x))) continue;
            if (misses++ == 0) first = bits;
        }
        Assert.True(misses == 0, $"{misses} efforts differ, the first {first:x8}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 6f)]
    [InlineData(0f, 0f, 9f, 0f, 10f)]
    [InlineData(0f, 0f, -5f, 0f, 3f)]
    [InlineData(1.5f, 2.5f, 0f, 3000f, 6f)]      // the starting counters blend to 6
    [InlineData(5f, 5f, 0f, 1500f, 8f)]          // all won: halfway through the 50 minutes
    [InlineData(5f, 5f, 0f, 6000f, 10f)]
    [InlineData(5f, 5f, 1f, 6000f, 10f)]         // clamped at 10
    public void Form_blends_success_in_over_fifty_minutes(float success, float tries, float addons, float time, float expected)
    {
        cPlayer p = Player();
        p.formSuccess = success;
        p.formTries = tries;
        p.formAddons = addons;
        p.startTime = 0f;
        Assert.Equal(expected, p.getForm(time), 4);
    }

    [Fact]
    public void Form_counts_only_actions_of_the_players_own_type()
    {
        cPlayer p = Player();
        p.type = formPlayerTypes.DEFENDER;
        p.updateForm(formPlayerTypes.MIDFIELD, true, 1f, 1f, 1f);
        Assert.Equal((1.5f, 2.5f), (p.formSuccess, p.formTries));
        p.updateForm(formPlayerTypes.DEFENDER, true, 0.3f, 1f, 2f);
        Assert.Equal((3.5f, 3.5f), (p.formSuccess, p.formTries));
        p.updateForm(formPlayerTypes.DEFENDER, false, 0.3f, 1f, 2f);
        Assert.Equal(3.8f, p.formTries, 5);
    }

    [Theory]
    [InlineData(formAddonTypes.GOAL, 0)]
    [InlineData(formAddonTypes.YELLOW_CARD, 1)]
    [InlineData(formAddonTypes.OWN_GOAL, 1)]
    [InlineData(formAddonTypes.RED_CARD, 1)]
    [InlineData(formAddonTypes.LOSING, 1)]
    [InlineData(9, 0)]
    public void Form_addons_draw_once_except_for_a_goal(int type, int draws)
    {
        cPlayer p = Player();
        cRand rand = p.soccerEngine.rand;
        int seed = rand.getSeed();
        var copy = new cRand(1);
        copy.setSeed(seed);
        for (int i = 0; i < draws; i++) copy.Float();
        p.updateFormAddons(type);
        Assert.Equal(copy.getSeed(), rand.getSeed());
        if (type == formAddonTypes.GOAL) Assert.Equal(1f, p.formAddons);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 11f, 9f)]
    [InlineData(1f, 0.2f, 0f, 7.48f, 4.68f)]
    [InlineData(0f, 1f, 0f, 8.5f, 8f)]
    [InlineData(0f, 1f, 1f, 8.5f, 9f)]
    public void Speeds_come_from_pace_strength_and_freshness(float pace, float freshness, float strength, float speed, float accel)
    {
        cPlayer p = Player();
        p.attributes.pace = pace;
        p.attributes.strength = strength;
        p.freshness = freshness;
        Assert.Equal(speed, p.maxSpeed(), 4);
        Assert.Equal(accel, p.maxAccel(), 4);
    }

    [Theory]
    [InlineData("b", cPlayer.Foot.BOTH)]
    [InlineData("l", cPlayer.Foot.LEFT)]
    [InlineData("r", cPlayer.Foot.RIGHT)]
    [InlineData("x", cPlayer.Foot.RIGHT)]
    [InlineData(null, cPlayer.Foot.RIGHT)]
    public void Preferred_foot_reads_the_fixture_letter(string? foot, cPlayer.Foot expected) =>
        Assert.Equal(expected, cPlayer.GetPreferredFoot(foot));

    [Fact]
    public void Player_type_follows_the_formation_spot()
    {
        var (e, _) = AiSides.Start();
        cTeam t = AiSides.Home(e);
        t.formationMetres = new[] { new v2d(0, 39), new v2d(19.9f, 10), new v2d(20, 10), new v2d(79.9f, 10), new v2d(80, 10) };
        cPlayer p = t.P(2);
        int[] expected = { 1, 2, 3, 3, 4, 3 };
        for (int pos = 1; pos <= 6; pos++)
        {
            p.teamPos = pos;
            Assert.Equal(expected[pos - 1], p.getPlayerType());
        }
        p.teamPos = 12;
        Assert.Equal(formPlayerTypes.MIDFIELD, p.getPlayerType());
    }

    [Fact]
    public void A_player_gets_one_run_a_state_and_a_taken_back_move_frees_him()
    {
        cPlayer p = Player();
        p.playerMoved = false;
        float t = p.move(new v3d(10f, 0f, 0f), 1, 5f, 0f, 0f, 1f);
        Assert.True(t > 0f);
        cRun moved = p.run!;
        var other = cMovement.standStill(new v3d(-5f, 0f, 0f), 1f);
        p.setRun(other);
        Assert.Same(moved, p.run);
        Assert.Equal(0f, p.move(new v3d(-10f, 0f, 0f), 1, 5f, 0f, 0f, 1f));
        p.removeRun();
        Assert.False(p.hasRun());
        p.setRun(other);
        Assert.Same(other, p.run);
        Assert.True(p.hasRun());
    }

    [Fact]
    public void Moves_record_effort_and_a_placement_does_not()
    {
        cPlayer p = Player();
        p.playerMoved = false;
        p.effort = 0.3f;
        p.move(new v3d(5f, 5f, 0f), 0, 0f, 0f, 0f, 1f);
        Assert.Equal(0.3f, p.effort);
        Assert.Equal((5f, 5f), (p.startPosition.vx, p.startPosition.vy));
        p.playerMoved = false;
        p.move(new v3d(20f, 5f, 0f), 1, 100f, 0f, 0f, 1f);
        Assert.Equal(1f, p.effort);
    }

    [Fact]
    public void Appending_extends_an_independent_run_and_moves_anyone_else()
    {
        cPlayer p = Player();
        p.playerMoved = false;
        p.startPosition = new v3d(0f, 0f, 0f);
        p.run = cMovement.moveBySpeed(new v3d(0f, 0f, 0f), new v3d(5f, 0f, 0f), 5f, null, 10f);
        float stop = p.run.stop;
        p.setIndependent(indyTypes.SLIDING);
        Assert.Equal(0f, p.appendRun(new v3d(5f, 10f, 0f), 1, 4f, 0f, 0f, 1f));
        Assert.True(p.run!.stop > stop);
        Assert.Equal(10f, cRun.position(p.run, p.run.stop).vy, 2);

        cPlayer q = Player(5);
        q.playerMoved = false;
        Assert.True(q.appendRun(new v3d(5f, 10f, 0f), 1, 4f, 0f, 0f, 1f) > 0f);
        Assert.True(q.hasRun());
    }

    [Theory]
    [InlineData(indyTypes.SLIDING, 1f, false)]   // the run ends inside the interval: independence ends
    [InlineData(indyTypes.SLIDING, 0.2f, true)]
    [InlineData(indyTypes.CONTROLLED, 1f, true)]
    [InlineData(indyTypes.FROZEN, 1f, true)]
    public void Independence_lasts_as_long_as_the_players_own_run(int type, float interval, bool stillIndependent)
    {
        cPlayer p = Player();
        p.run = cMovement.moveBySpeed(new v3d(0f, 0f, 0f), new v3d(3f, 0f, 0f), 6f, null, 100f);
        p.setIndependent(type);
        p.prepareNextState(interval, 2);
        Assert.Equal(stillIndependent, p.independent);
        Assert.Equal(stillIndependent, p.playerMoved);
        if (!stillIndependent)
        {
            // a coasting run at where his own run ended
            Assert.Equal(3f, p.startPosition.vx, 3);
            Assert.Equal(interval, p.run!.stop);
        }
        if (type == indyTypes.FROZEN) Assert.Equal(0f, v3d.length(p.run!.sections[0].vel));
    }

    [Fact]
    public void A_new_state_starts_where_the_run_had_him()
    {
        cPlayer p = Player();
        p.independent = false;
        p.run = cMovement.moveBySpeed(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f), 5f, null, 100f);
        v3d at = cRun.position(p.run, 1f);
        p.blockerNum = 7;
        p.prepareNextState(1f, 4);
        Assert.Equal(at.vx, p.startPosition.vx, 4);
        Assert.Equal(0, p.blockerNum);
        Assert.Equal(4, p.teamPos);
        Assert.False(p.hasRun());
        Assert.Equal(at.vx, cRun.position(p.run!, 0f).vx, 4);
    }

    [Fact]
    public void A_snapshot_restores_the_player_and_not_what_it_does_not_hold()
    {
        cPlayer p = Player();
        p.run = cMovement.moveBySpeed(new v3d(1f, 2f, 0f), new v3d(10f, 2f, 0f), 5f, null, 100f);
        p.freshness = 0.7f; p.formAddons = 1f; p.workDone = 0.3f; p.blockerNum = 4; p.paceTimer = 2f; p.standOff = true;
        p.effort = 0.4f; p.indyTime = 1.5f; p.runFromFormation = true;
        cPlayerState s = p.saveState(null);
        p.run.sections[0].pos.vx = 99f;
        p.freshness = 1f; p.formAddons = 0f; p.workDone = 0f; p.blockerNum = 0; p.paceTimer = 0f; p.standOff = false;
        // what he carries into the next state comes back too: a rollback's regeneration reads it
        p.effort = 0f; p.indyTime = 0f; p.runFromFormation = false;
        p.playerMoved = true;
        p.loadState(s);
        Assert.Equal((0.7f, 1f, 0.3f, 4, 2f, true), (p.freshness, p.formAddons, p.workDone, p.blockerNum, p.paceTimer, p.standOff));
        Assert.Equal(1f, p.startPosition.vx);
        Assert.Equal((0.4f, 1.5f, true), (p.effort, p.indyTime, p.runFromFormation));
        Assert.False(p.playerMoved);
        // the loaded run holds nothing of the record: moved afterwards, the record stays as saved
        p.run!.sections[0].pos.vx = 55f;
        Assert.Equal(1f, s.run.toRun().sections[0].pos.vx);
        cPlayerState again = p.saveState(s);
        Assert.Same(s, again);
    }
    private static cPlayerState SnapshotAt(cPlayer p, float x)
    {
        p.run = cMovement.moveBySpeed(new v3d(x, 2f, 0f), new v3d(x + 20f, 2f, 0f), 5f, null, 4f);
        return p.saveState(null);
    }

    [Fact]
    public void A_shown_state_leaves_what_he_was_parked_and_resuming_takes_it_back_untouched()
    {
        cPlayer p = Player();
        cPlayerState shown = SnapshotAt(p, -30f);
        cPlayerState live = SnapshotAt(p, 1f);
        p.freshness = live.freshness = 0.9f;
        shown.freshness = 0.6f;
        cRun run = p.run!;
        v3d start = p.startPosition, vel = p.startVelocity;
        List<(float, float)> livePath = Path(run);

        p.showState(shown);
        Assert.True(p.Showing);
        Assert.NotSame(run, p.run);
        Assert.Equal(Path(shown.run.toRun()), Path(p.run!));
        Assert.Equal(-30f, p.startPosition.vx);
        Assert.Equal(0.6f, p.freshness);
        Assert.Equal(livePath, Path(run));

        p.resumeState(live);
        Assert.False(p.Showing);
        Assert.Same(run, p.run);
        Assert.Same(start, p.startPosition);
        Assert.Same(vel, p.startVelocity);
        Assert.Equal(livePath, Path(run));
        Assert.Equal(0.9f, p.freshness);
    }

    // The side's state as it stands, but with number 12 on (at x -12) in number 11's spot.
    private static cTeamState WithTwelveForEleven(cTeam side, cTeamState live)
    {
        cPlayerState subRecord = SnapshotAt(side.P(12), -12f);
        subRecord.teamPos = live.players.Find(ps => ps.playerNum == 11)!.teamPos;
        var state = (cTeamState)side.saveState(null);
        state.players[state.players.FindIndex(ps => ps.playerNum == 11)] = subRecord;
        return state;
    }

    [Fact]
    public void A_side_resumed_from_a_shown_state_with_a_player_it_lacks_leaves_him_what_was_shown_and_nobody_else_showing()
    {
        var (e, _) = AiSides.Start();
        cTeam side = AiSides.Home(e);
        var live = (cTeamState)side.saveState(null);
        cPlayer sub = side.P(12);
        cTeamState shown = WithTwelveForEleven(side, live);
        var onPitch = live.players.Select(ps => side.P(ps.playerNum)).ToList();

        side.showState(shown);
        Assert.True(sub.Showing);
        cRun subShown = sub.run!;
        side.resumeState(live);
        Assert.False(sub.Showing);
        Assert.Same(subShown, sub.run);
        Assert.Equal(-12f, sub.startPosition.vx);
        Assert.All(onPitch, p => Assert.False(p.Showing));

        // the same players shown and resumed, twice over: each takes his own back
        for (int round = 0; round < 2; round++)
        {
            var runs = onPitch.Select(p => p.run).ToList();
            side.showState(live);
            Assert.All(onPitch, p => Assert.True(p.Showing));
            side.resumeState(live);
            Assert.All(onPitch, p => Assert.False(p.Showing));
            Assert.Equal(runs, onPitch.Select(p => p.run).ToList());
        }
        Assert.False(sub.Showing);
    }

    // Steps on one side, each followed by a check of every player of the squad: "show sub" shows a state
    // with number 12 on in number 11's spot, "show live" and "load live" the state as it stands, "resume" goes
    // back to it, "next" works out a state (statesPrepared) in which number 12 is brought on. The flags must
    // name the players of the last state loaded (and 12 once brought on since); a player is showing from a
    // show that had him until he is resumed or loaded.
    [Theory]
    [InlineData("show sub,resume")]
    [InlineData("show sub,show live,resume")]
    [InlineData("show live,show sub,resume")]
    [InlineData("show sub,show sub,show live,show live,resume")]
    [InlineData("show live,resume,show sub,resume")]
    [InlineData("show sub,next,show live,resume")]
    [InlineData("show live,next,show live,resume")]
    [InlineData("next,show sub,show live,next,resume")]
    [InlineData("show sub,load live,show live,resume")]
    [InlineData("show live,show live,resume,resume")]
    public void Shows_and_resumes_in_a_row_leave_the_flags_on_the_last_state_loaded_and_nobody_showing_after_a_resume(string steps)
    {
        var (e, _) = AiSides.Start();
        cTeam side = AiSides.Home(e);
        var live = (cTeamState)side.saveState(null);
        cPlayer sub = side.P(12);
        cTeamState withSub = WithTwelveForEleven(side, live);
        var squad = Enumerable.Range(1, side.playerCache.Length - 1).Where(n => side.playerCache[n] != null).Select(side.P).ToList();
        var showing = new HashSet<cPlayer>();
        List<cPlayerState> last = live.players;
        bool broughtOn = false;
        foreach (string step in steps.Split(','))
        {
            if (step != "next") broughtOn = false;
            switch (step)
            {
                case "show sub":
                case "show live":
                    cTeamState shown = step == "show sub" ? withSub : live;
                    side.showState(shown);
                    last = shown.players;
                    showing.UnionWith(last.Select(ps => side.P(ps.playerNum)));
                    break;
                case "load live":
                    side.loadState(live);
                    last = live.players;
                    showing.ExceptWith(last.Select(ps => side.P(ps.playerNum)));
                    break;
                case "resume":
                    side.resumeState(live);
                    last = live.players;
                    showing.Clear();
                    break;
                case "next":
                    e.match.statesPrepared++;
                    sub.onPitch = broughtOn = true;
                    break;
            }
            var on = last.Select(ps => ps.playerNum).ToHashSet();
            if (broughtOn) on.Add(12);
            Assert.All(squad, p => Assert.Equal((on.Contains(p.playerNum), showing.Contains(p)), (p.onPitch, p.Showing)));
            Assert.Equal(last.Select(ps => ps.playerNum), side.players.Keys);
        }
    }

    // What a load puts back into a side's players, as a save records it (the runs left out).
    private static List<string> Fields(cTeamState st) => st.players.Select(ps =>
        $"{ps.playerNum} {ps.teamPos} {ps.freshness} {ps.startTime} {ps.formSuccess} {ps.formTries} {ps.formAddons} {ps.workDone} {ps.blockerNum} "
        + $"{ps.paceScale} {ps.paceTime} {ps.standingOff} {ps.effort} {ps.indyTime} {ps.indyType} {ps.runFromFormation} {ps.independent}").ToList();

    // A resume of the state a side saved last finds it as it saved it, unless something came between: each
    // case leaves the side other than that state (a player's freshness, the back-pass count, a flag), and the
    // resume must still leave every player, flag and table as a load of the state does, nobody moved.
    [Theory]
    [InlineData("nothing")]
    [InlineData("state worked out")]     // statesPrepared moves on
    [InlineData("other saved")]          // the side saved another state since
    [InlineData("older loaded")]         // a state saved before it
    [InlineData("other shown")]
    [InlineData("on and off the table")] // in the state worked out before the save a substitute came on the table and left it: his flag stays
    public void A_side_resumed_from_the_state_it_saved_last_is_as_a_load_of_it_leaves_it(string between)
    {
        var (e, _) = AiSides.Start();
        cTeam side = AiSides.Home(e);
        cPlayer sub = side.P(12), two = side.P(2);
        side.loadState(side.saveState(null));
        if (between == "on and off the table")
        {
            e.match.statesPrepared++;
            side.players[12] = sub;
            sub.onPitch = true;
            side.players.Remove(12);
        }
        float fresh = two.freshness;
        two.freshness = 0.5f;
        var older = (cTeamState)side.saveState(null);
        two.freshness = fresh;
        var live = (cTeamState)side.saveState(null);
        List<string> fields = Fields(live);
        var on = live.players.Select(ps => ps.playerNum).ToList();
        float backpass = side.backpassCount;
        switch (between)
        {
            case "state worked out":
                e.match.statesPrepared++;
                two.freshness = 0.5f;
                side.backpassCount = 3f;
                break;
            case "other saved":
                two.freshness = 0.5f;
                side.saveState(null);
                break;
            case "older loaded":
                side.loadState(older);
                break;
            case "other shown":
                side.showState(WithTwelveForEleven(side, live));
                break;
        }
        foreach (int n in on) side.P(n).playerMoved = true;
        side.resumeState(live);
        Assert.Equal(fields, Fields((cTeamState)side.saveState(null)));
        Assert.Equal(backpass, side.backpassCount);
        Assert.Equal(on, side.players.Keys);
        for (int n = 1; n < side.playerCache.Length; n++)
            if (side.playerCache[n] is cPlayer p)
                Assert.Equal((on.Contains(n), false, false), (p.onPitch, p.Showing, p.playerMoved));
    }

    // Whether a shown state's players all have a place in the parked one, for states the side saved with its
    // table changed as given: "-11" takes number 11 off, "+12" puts 12 on last, "2 last" moves 2 to the end
    // (out of number order, saved by number then).
    [Theory]
    [InlineData("", "", true)]
    [InlineData("-11,+12", "", false)]
    [InlineData("", "-11,+12", false)]
    [InlineData("-11", "", true)]
    [InlineData("", "-11", false)]
    [InlineData("-11,+12", "-10,+12", false)]
    [InlineData("-11,+12", "+12", true)]
    [InlineData("2 last", "", true)]
    [InlineData("2 last,-11,+12", "", false)]
    [InlineData("", "2 last,-3", false)]
    public void A_shown_state_shows_within_the_parked_one_when_the_parked_one_has_all_its_players(string shownTable, string parkedTable, bool within)
    {
        var (e, _) = AiSides.Start();
        cTeam side = AiSides.Home(e);
        List<int> start = side.players.Keys.ToList();
        cTeamState SavedWith(string changes)
        {
            side.players.Clear();
            foreach (int n in start) side.players[n] = side.P(n);
            foreach (string c in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                int n = int.Parse(c.Split(' ')[0].TrimStart('+', '-'), System.Globalization.CultureInfo.InvariantCulture);
                side.players.Remove(n);
                if (c[0] != '-') side.players[n] = side.P(n);
            }
            return (cTeamState)side.saveState(null);
        }
        cTeamState shown = SavedWith(shownTable), parked = SavedWith(parkedTable);
        Assert.Equal(within, shown.players.All(s => parked.players.Any(p => p.playerNum == s.playerNum)));
        Assert.Equal(within, side.ShowsWithin(shown, parked));
        Assert.True(side.ShowsWithin(shown, shown));
    }

    // what happens between showing record a and showing it again
    [Theory]
    [InlineData("nothing")]
    [InlineData("a saved again")]   // the show run holds a's old values: they are not shown again
    [InlineData("b shown")]
    [InlineData("b loaded")]        // a whole load keeps the shown run as his: the next show fills another
    public void A_record_shown_again_shows_what_it_holds_now(string between)
    {
        cPlayer p = Player();
        cPlayerState a = SnapshotAt(p, 1f), b = SnapshotAt(p, -7f);
        p.showState(a);
        cRun shownRun = p.run!;
        if (between == "a saved again")
        {
            p.resumeState(b);
            p.run = cMovement.moveBySpeed(new v3d(12f, -3f, 0f), new v3d(-8f, 9f, 0f), 4f, null, 3f);
            Assert.Same(a, p.saveState(a));
        }
        else if (between == "b shown") p.showState(b);
        else if (between == "b loaded") p.loadState(b);
        cRun before = p.run!;
        p.showState(a);
        Assert.Equal(Path(a.run.toRun()), Path(p.run!));
        Assert.Equal(cRun.position(a.run.toRun(), 0f).vx, p.startPosition.vx);
        if (between == "b loaded")
        {
            // the old show run may carry his next runs now: the show is filled elsewhere, the loaded run left alone
            Assert.NotSame(shownRun, p.run);
            Assert.Equal(Path(b.run.toRun()), Path(before));
            p.resumeState(b);
            Assert.Same(before, p.run);
        }
        else Assert.Same(shownRun, p.run);
    }

    // A run of n sections starting at x, each section different from the one before.
    private static cRun RunOf(int n, float x)
    {
        var r = new cRun(new v3d(x, 1f, 0f), new v3d(2f, 0.5f, 0f), 0f, new v3d(0.1f, 0f, 0f));
        for (int i = 1; i < n; i++)
            cRun.addSection(r, i * 0.75f, new v3d(x + 3f * i, 1f - i, 0f), new v3d(-1.5f * i, 0.25f * i, 0f), new v3d(0f, 0.2f * i, 0f));
        r.stop = n * 0.75f;
        return r;
    }

    // Runs of these many sections shown one after another, each a record of its own. The show run starts
    // with room for three sections: a show fits in what it has unless the run is longer than any shown before.
    [Theory]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 3, 1, 2, 3 })]
    [InlineData(new[] { 2, 5, 1, 4, 5 })]   // past the records it was made with
    public void Shown_runs_of_any_length_read_as_their_records_and_a_show_within_what_was_shown_before_allocates_nothing(int[] lengths)
    {
        cPlayer p = Player();
        var saved = new List<cPlayerState>();
        for (int k = 0; k < lengths.Length; k++)
        {
            p.run = RunOf(lengths[k], 10f * k - 20f);
            saved.Add(p.saveState(null));
        }
        int longest = 3;
        for (int k = 0; k < saved.Count; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            p.showState(saved[k]);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            cRun want = saved[k].run.toRun();
            Assert.Equal(lengths[k], p.run!.numSections);
            Assert.Equal(Path(want), Path(p.run));
            Assert.Equal(cRun.position(want, 0f).vx, p.startPosition.vx);
            if (k > 0 && lengths[k] <= longest) Assert.Equal(0, bytes);
            longest = Math.Max(longest, lengths[k]);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // loaded twice with nothing worked out between: the second load refills the first's run
    public void A_load_borrows_nothing_from_the_saved_state_so_the_next_save_into_it_writes_in_place(bool twice)
    {
        cPlayer p = Player();
        cPlayerState a = SnapshotAt(p, 1f);
        if (twice) p.loadState(SnapshotAt(p, 30f));
        p.loadState(a);
        cRun loaded = p.run!;
        var path = new List<float>();
        for (float t = 0f; t < 6f; t += 0.5f) path.Add(cRun.position(loaded, t).vx);
        p.run = cMovement.moveBySpeed(new v3d(-7f, 2f, 0f), new v3d(13f, 2f, 0f), 5f, null, 4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Same(a, p.saveState(a));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var after = new List<float>();
        for (float t = 0f; t < 6f; t += 0.5f) after.Add(cRun.position(loaded, t).vx);
        Assert.Equal(path, after);
        Assert.Equal(-7f, cRun.position(a.run.toRun(), 0f).vx);
    }

    [Fact]
    public void A_load_straight_after_a_load_refills_what_the_first_gave_him()
    {
        cPlayer p = Player();
        cPlayerState a = SnapshotAt(p, 1f), b = SnapshotAt(p, -7f);
        p.loadState(a);
        cRun first = p.run!;
        v3d start = p.startPosition;
        p.loadState(b);
        Assert.Same(first, p.run);
        Assert.Same(start, p.startPosition);
        Assert.Equal(-7f, p.startPosition.vx);
        for (float t = 0f; t < 6f; t += 0.5f) Assert.Equal(cRun.position(b.run.toRun(), t).vx, cRun.position(p.run!, t).vx);
    }

    [Fact]
    public void A_load_after_a_state_was_worked_out_leaves_the_old_run_alone()
    {
        cPlayer p = Player();
        cPlayerState a = SnapshotAt(p, 1f), b = SnapshotAt(p, -7f);
        p.loadState(a);
        cRun handedOut = p.run!;
        v3d start = p.startPosition;
        // once a state is worked out the run may be held by other runs and records; his start only by runs
        // of his, and none of them holds it here, so it takes the new start
        p.match.statesPrepared++;
        p.loadState(b);
        Assert.NotSame(handedOut, p.run);
        Assert.Same(start, p.startPosition);
        Assert.Equal(1f, cRun.position(handedOut, 0f).vx);
        Assert.Equal(-7f, p.startPosition.vx);
    }
    [Fact]
    public void A_state_prepared_straight_after_a_load_starts_in_the_loaded_records()
    {
        cPlayer p = Player();
        cPlayerState a = SnapshotAt(p, 1f);
        p.loadState(a);
        cRun loaded = p.run!;
        v3d start = p.startPosition, vel = p.startVelocity;
        v3d expected = cRun.position(a.run.toRun(), 2f), expectedVel = cRun.vel(a.run.toRun(), 2f);
        p.match.statesPrepared++;
        p.prepareNextState(2f, 4);
        Assert.Same(loaded, p.run);
        Assert.Same(start, p.startPosition);
        Assert.Same(vel, p.startVelocity);
        Assert.Equal((expected.vx, expected.vy), (p.startPosition.vx, p.startPosition.vy));
        Assert.Equal((1, 2f), (p.run!.numSections, p.run.stop));
        Assert.NotSame(p.startPosition, p.run.sections[0].pos);
        Assert.Equal(expected.vx + expectedVel.vx * 1.5f, cRun.position(p.run, 1.5f).vx, 4);
    }

    [Fact]
    public void A_state_prepared_from_a_worked_out_state_leaves_the_run_it_replaces_alone()
    {
        cPlayer p = Player();
        p.loadState(SnapshotAt(p, 1f));
        p.match.statesPrepared++;
        p.prepareNextState(2f, 4);
        // this state's run is now the handlers' to hand out; his start goes only to runs of his
        cRun handedOut = p.run!;
        v3d start = p.startPosition;
        float x = start.vx;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        Assert.NotSame(handedOut, p.run);
        Assert.Same(start, p.startPosition);
        Assert.Equal(x, cRun.position(handedOut, 0f).vx);
    }

    private static void SamePath(cRun expected, cRun actual)
    {
        Assert.Equal((expected.numSections, expected.stop), (actual.numSections, actual.stop));
        for (float t = 0f; t <= expected.stop + 0.5f; t += 0.25f)
        {
            v3d e = cRun.position(expected, t), a = cRun.position(actual, t);
            Assert.Equal((e.vx, e.vy, e.vz), (a.vx, a.vy, a.vz));
        }
    }

    /// <summary>
    /// A formation pause (brake at 8 m/s², stand, then legs appended) is built in the run he let go of last
    /// state, in its own vectors: the path is the one built afresh and his old run keeps its own. A long
    /// pause has him standing at the next state, so that pause starts from rest.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(2f)]
    public void A_formation_pause_is_built_again_in_the_vectors_of_the_last_and_leaves_his_old_run_alone(float pause)
    {
        cPlayer p = Player();
        p.independent = false;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        p.pauseBeforeRun(pause);
        p.run = cMovement.append(p, new v3d(15f, 8f, 0f), 5f, 4f, 1, 1f);
        cRun last = p.run;
        cRunSection s0 = last.sections[0], s1 = last.sections[1];
        (v3d pos, v3d vel, v3d acc, v3d haltAt) = (s0.pos, s0.vel, s0.acc, s1.pos);
        for (int k = 0; k < 3; k++)
        {
            p.match.statesPrepared++;
            p.prepareNextState(1f, 4);
            cRun standing = p.run!, standingWas = cRun.copy(standing, null);
            v3d from = cRun.position(standing, 0f), fromVel = cRun.vel(standing, 0f);
            if (pause > 1f && k > 0) Assert.Equal((0f, 0f), (fromVel.vx, fromVel.vy));
            cRun expected = new cRun(from, fromVel, v3d.length(fromVel) / 8f, v3d.scale(v3d.normalize(fromVel, true), -8f, false));
            cRun.addSection(expected, expected.stop, cRun.position(expected, expected.stop), new v3d(0f, 0f, 0f), null);
            expected.stop += pause;

            p.pauseBeforeRun(pause);
            Assert.Same(standing, p.oldRun);
            Assert.Same(last, p.run);
            SamePath(expected, p.run!);
            Assert.Equal(expected.sections[0].vel.vx, p.run!.sections[0].vel.vx);
            Assert.Equal(expected.sections[0].acc.vx, p.run.sections[0].acc.vx);
            Assert.Equal(expected.sections[0].acc.vy, p.run.sections[0].acc.vy);
            Assert.Same(pos, p.run.sections[0].pos);
            Assert.Same(vel, p.run.sections[0].vel);
            Assert.Same(acc, p.run.sections[0].acc);
            Assert.Same(haltAt, p.run.sections[1].pos);
            // nobody else holds them: not his start, not the run he stood in
            Assert.NotSame(p.startPosition, pos);
            Assert.NotSame(p.startVelocity, vel);
            Assert.DoesNotContain(standing.sections[0].pos, new[] { pos, vel, acc });
            Assert.DoesNotContain(standing.sections[0].vel, new[] { pos, vel, acc });
            Assert.DoesNotContain(standing.sections[0].acc, new[] { pos, vel, acc });
            SamePath(standingWas, standing);
            p.run = cMovement.append(p, new v3d(-10f + 7f * k, 4f - 5f * k, 0f), 5f, 4f, 1, 1f);
            SamePath(standingWas, standing);
        }
    }

    // removeRun, and the take-back a dribble's retry, a keeper's walk inside his area and a cut shot's
    // interceptor use
    [Theory]
    [InlineData("remove")]
    [InlineData("undo")]
    public void A_taken_back_move_carries_his_next_one_and_a_run_he_still_holds_is_left_alone(string way)
    {
        cPlayer p = Player();
        Action takeBack = way == "undo" ? p.UndoRun : p.removeRun;
        p.playerMoved = false;
        p.move(new v3d(10f, 0f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun takenBack = p.run!;
        takeBack();
        cRun back = p.run!;
        Assert.Same(p.oldRun, back);
        v3d backAt = cRun.position(back, 0.5f);
        cRun expected = cMovement.moveBySpeed(v3d.clone(p.startPosition), new v3d(-10f, 4f, 0f), 5f, p.startVelocity, p.maxAccel());
        p.move(new v3d(-10f, 4f, 0f), 1, 5f, 0f, 0f, 1f);
        Assert.Same(takenBack, p.run);
        SamePath(expected, p.run!);
        // taken back again and again: the run he goes back to is his old run, so it is never a spare
        takeBack();
        takeBack();
        Assert.Same(back, p.run);
        p.move(new v3d(3f, 3f, 0f), 1, 5f, 0f, 0f, 1f);
        p.playerMoved = false;
        p.move(new v3d(-3f, 3f, 0f), 1, 5f, 0f, 0f, 1f);
        Assert.NotSame(back, p.run);
        Assert.Equal(backAt.vx, cRun.position(back, 0.5f).vx);
        Assert.Equal(backAt.vy, cRun.position(back, 0.5f).vy);
    }

    /// <summary>
    /// A placement's appendRun, when the swap back to his old run would only let go of his run for the move
    /// to take it straight back from his spares, builds the move in that run where it stands. Whatever he
    /// held before, the time, the path, the runs he then holds, the vectors they start in and the runs and
    /// vectors his next moves are built in are those of removeRun and then move, spares full or not.
    /// </summary>
    [Theory]
    [InlineData("standing start", 0)]
    [InlineData("standing start", 1)]
    [InlineData("standing start", 2)]
    [InlineData("standing start", 3)]
    [InlineData("on the spot", 0)]
    [InlineData("on the spot", 3)]
    [InlineData("planned run", 0)]
    [InlineData("planned run", 3)]
    [InlineData("set run", 1)]
    [InlineData("set run", 2)]
    [InlineData("set run", 3)]
    [InlineData("past the goal line", 0)]
    [InlineData("loaded run", 0)]
    [InlineData("no old run", 0)]
    public void A_placed_move_is_built_where_the_swap_back_and_a_move_would_build_it(string holding, int letGo)
    {
        (cPlayer a, List<object> knownA) = Holding(holding, letGo);
        (cPlayer b, List<object> knownB) = Holding(holding, letGo);
        Assert.Equal(Held(b, knownB), Held(a, knownA));
        v3d to = holding == "on the spot" ? v3d.clone(a.startPosition)
            : holding == "past the goal line" ? new v3d(54f, 0.5f, 0f) : new v3d(-9f, 6f, 0f);
        float ta = a.appendRun(v3d.clone(to), 1, 6f, 0f, 0f, 1f);
        b.removeRun();
        float tb = b.move(v3d.clone(to), 1, 6f, 0f, 0f, 1f);
        Assert.Equal(tb, ta);
        Assert.Equal((b.effort, b.hasRun(), b.runFromFormation), (a.effort, a.hasRun(), a.runFromFormation));
        SamePath(b.run!, a.run!);
        Assert.Equal(Held(b, knownB), Held(a, knownA));
        // his next runs come from his spares and the vectors he keeps aside: the same ones on both
        for (int k = 0; k < 4; k++)
        {
            a.playerMoved = b.playerMoved = false;
            if (k == 1)
            {
                a.standStill();
                b.standStill();
            }
            else
            {
                v3d next = k == 2 ? v3d.clone(a.startPosition) : new v3d(4f * k - 5f, -3f, 0f);
                a.move(v3d.clone(next), 1, 5f, 0f, 0f, 1f);
                b.move(v3d.clone(next), 1, 5f, 0f, 0f, 1f);
            }
            SamePath(b.run!, a.run!);
            Assert.Equal(Held(b, knownB), Held(a, knownA));
        }
        // with no old run to let go of, each move takes the newest spare left, until none is left
        for (int k = 0; k < 3; k++)
        {
            a.oldRun = b.oldRun = null;
            a.playerMoved = b.playerMoved = false;
            a.move(new v3d(k, 9f, 0f), 1, 5f, 0f, 0f, 1f);
            b.move(new v3d(k, 9f, 0f), 1, 5f, 0f, 0f, 1f);
            SamePath(b.run!, a.run!);
            Assert.Equal(Held(b, knownB), Held(a, knownA));
        }
    }

    // A player moved once, with letGo runs of his let go of since, and then holding the named run; the
    // runs and vectors he holds so far, in the order Held first meets them.
    private static (cPlayer, List<object>) Holding(string holding, int letGo)
    {
        cPlayer p = Player(4);
        p.independent = false;
        p.playerMoved = false;
        v3d.set(p.startVelocity, 1f, -0.5f, 0f);
        p.move(new v3d(10f, 0f, 0f), 1, 5f, 0f, 0f, 1f);
        var known = new List<object>();
        for (int k = 0; k < letGo; k++)
        {
            var r = cMovement.moveBySpeed(new v3d(k, 2f, 0f), new v3d(k + 8f, -2f, 0f), 4f, null, 3f);
            known.Add(r);
            p.setRun(r);
            p.removeRun();
        }
        if (holding == "planned run")
        {
            p.playerMoved = false;
            p.move(new v3d(-4f, 7f, 0f), 1, 5f, 0f, 0f, 1f);
        }
        else if (holding == "set run")
        {
            // given a run from elsewhere: his spares stay as the runs let go of left them
            p.playerMoved = false;
            p.setRun(cMovement.moveBySpeed(new v3d(-2f, -2f, 0f), new v3d(6f, 1f, 0f), 4f, null, 3f));
        }
        else if (holding == "loaded run") p.loadState(SnapshotAt(p, 3f));
        else
        {
            p.match.statesPrepared++;
            p.prepareNextState(0.5f, 4);
        }
        if (holding == "no old run") p.oldRun = null;
        Held(p, known);
        return (p, known);
    }

    // Which of the known runs and vectors he holds where (new ones become known as met): his run, his
    // old run, their first vectors and his start.
    private static List<int> Held(cPlayer p, List<object> known)
    {
        int Id(object? o)
        {
            if (o == null) return -1;
            int i = known.FindIndex(k => ReferenceEquals(k, o));
            if (i >= 0) return i;
            known.Add(o);
            return known.Count - 1;
        }
        var ids = new List<int> { Id(p.startPosition), Id(p.startVelocity) };
        foreach (cRun? r in new[] { p.run, p.oldRun })
        {
            ids.Add(Id(r));
            if (r == null) continue;
            ids.AddRange(new[] { Id(r.sections[0].pos), Id(r.sections[0].vel), Id(r.sections[0].acc), r.numSections });
        }
        return ids;
    }

    [Fact]
    public void A_loaded_run_is_never_a_spare_while_the_load_may_refill_it()
    {
        cPlayer p = Player();
        p.playerMoved = false;
        p.move(new v3d(10f, 0f, 0f), 1, 5f, 0f, 0f, 1f);
        cPlayerState a = SnapshotAt(p, 1f);
        p.loadState(a);
        cRun loaded = p.run!;
        p.removeRun();
        p.move(new v3d(-10f, 4f, 0f), 1, 5f, 0f, 0f, 1f);
        Assert.NotSame(loaded, p.run);
        SamePath(a.run.toRun(), loaded);
    }

    [Fact]
    public void A_run_replaced_when_a_state_is_prepared_carries_the_standing_start_of_the_state_after()
    {
        cPlayer p = Player();
        p.loadState(SnapshotAt(p, 1f));
        p.match.statesPrepared++;
        p.prepareNextState(2f, 4);
        cRun handedOut = p.run!;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        cRun standing = p.run!;
        Assert.NotSame(handedOut, standing);
        v3d at = cRun.position(standing, 1f), atVel = cRun.vel(standing, 1f);
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        Assert.Same(handedOut, p.run);
        SamePath(new cRun(at, atVel, 1f, null), p.run!);
        Assert.NotSame(p.startPosition, p.run!.sections[0].pos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_standing_start_is_written_into_first_vectors_only_when_nobody_was_given_them(bool handedOut)
    {
        cPlayer p = Player();
        p.independent = false;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        cRun standing = p.run!;
        v3d vel = standing.sections[0].vel;
        v3d? given = handedOut ? cRun.velocity(standing, 0f, false) : null;
        float vx = vel.vx, vy = vel.vy;
        p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
        p.playerMoved = false;
        p.move(new v3d(-6f, 2f, 0f), 1, 5f, 0f, 0f, 1f);
        // cut as an interrupted run is: its first vectors are not its own, so the start cannot go into it
        Assert.True(cRun.chop(p.run!, 0.25f));
        // the standing run is neither his run nor his old run now: the next standing start is built in it
        cRun moved = p.run!;
        v3d at = cRun.position(moved, 1f), atVel = cRun.vel(moved, 1f);
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        Assert.Same(standing, p.run);
        SamePath(new cRun(at, atVel, 1f, null), p.run!);
        if (handedOut)
        {
            Assert.NotSame(vel, p.run!.sections[0].vel);
            Assert.Same(vel, given);
            Assert.Equal((vx, vy), (vel.vx, vel.vy));
        }
        else Assert.Same(vel, p.run!.sections[0].vel);
        Assert.NotSame(p.startVelocity, p.run!.sections[0].vel);
    }

    /// <summary>
    /// A run he planned to a spot carries the next state's standing start in its own records, with a velocity
    /// vector nobody else holds in place of his start velocity, so writing his next start cannot move it.
    /// A run that is his old run as well (a move taken back leaves it there) is left alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_planned_run_he_moves_on_from_takes_the_next_standing_start(bool moving, bool alsoOldRun)
    {
        cPlayer p = Player();
        p.independent = false;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        if (moving) v3d.set(p.startVelocity, 1f, 0.5f, 0f);
        p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun planned = p.run!;
        cRunSection s0 = planned.sections[0];
        (v3d pos, v3d vel, v3d acc) = (s0.pos, s0.vel, s0.acc);
        // moving already, the run starts with his start velocity itself
        Assert.Equal(moving, ReferenceEquals(p.startVelocity, vel));
        List<(float, float)> plannedPath = Path(planned);
        if (alsoOldRun)
        {
            // a second move taken back: the planned run is his run and his old run, which a later take-back restores
            p.playerMoved = false;
            p.move(new v3d(-3f, 1f, 0f), 1, 6f, 0f, 0f, 1f);
            p.removeRun();
            Assert.Same(planned, p.run);
            Assert.Same(planned, p.oldRun);
        }
        cRun from = p.run!;
        v3d at = cRun.position(from, 2f), atVel = cRun.vel(from, 2f);
        p.match.statesPrepared++;
        p.prepareNextState(2f, 4);
        SamePath(new cRun(at, atVel, 2f, null), p.run!);
        Assert.Equal((at.vx, at.vy, atVel.vx, atVel.vy), (p.startPosition.vx, p.startPosition.vy, p.startVelocity.vx, p.startVelocity.vy));
        if (alsoOldRun)
        {
            Assert.NotSame(planned, p.run);
            Assert.Equal(plannedPath, Path(planned));
            return;
        }
        Assert.Same(planned, p.run);
        Assert.Same(pos, s0.pos);
        Assert.Same(acc, s0.acc);
        Assert.NotSame(vel, s0.vel);
        Assert.DoesNotContain(s0.vel, new[] { p.startPosition, p.startVelocity, pos, acc });
        // his next start goes into his start vectors and leaves this state's run as it is
        List<(float, float)> standing = Path(p.run!);
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        Assert.Equal(standing, Path(planned));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the old run was cut past its second section, which a follower shares
    public void A_move_starts_in_the_first_vectors_of_a_run_he_let_go_of_and_keeps_his_start_velocity(bool cut)
    {
        cPlayer p = Player();
        p.independent = false;
        p.playerMoved = false;
        // moving already: a planned run starts with his start velocity itself
        v3d.set(p.startVelocity, 1f, 0.5f, 0f);
        p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun first = p.run!;
        v3d pos = first.sections[0].pos, acc = first.sections[0].acc;
        Assert.Same(p.startVelocity, first.sections[0].vel);
        p.playerMoved = false;
        p.move(new v3d(-6f, 2f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun? follower = null;
        List<(float, float)>? followed = null;
        if (cut)
        {
            Assert.True(first.numSections >= 2);
            follower = cRun.copy(first, null);
            followed = Path(follower);
            Assert.True(cRun.chop(first, first.sections[1].t + 0.1f));
        }
        p.playerMoved = false;
        p.move(new v3d(3f, -8f, 0f), 1, 6f, 0f, 0f, 1f);
        // the first run is neither his run nor his old run now: the next move is built in it
        var target = new v3d(-12f, 9f, 0f);
        cRun expected = cMovement.moveBySpeed(v3d.clone(p.startPosition), target, 7f, v3d.clone(p.startVelocity), p.maxAccel());
        p.playerMoved = false;
        p.move(target, 1, 7f, 0f, 0f, 1f);
        Assert.Same(first, p.run);
        SamePath(expected, p.run!);
        Assert.Same(p.startVelocity, p.run!.sections[0].vel);
        Assert.NotSame(p.startPosition, p.run.sections[0].pos);
        Assert.Equal(!cut, ReferenceEquals(pos, p.run.sections[0].pos));
        Assert.Equal(!cut, ReferenceEquals(acc, p.run.sections[0].acc));
        if (follower != null) Assert.Equal(followed, Path(follower));
    }

    /// <summary>
    /// A run round a goal's frame (along the goal line, behind it) is built in a run he let go of and reads
    /// as the same run built afresh for a player with no spare; its first vectors are its own, not his start
    /// vectors, so a copy taken of it and his start velocity stay as they are when it is let go of and his
    /// next move is built in it.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]    // from rest: the plan sets off in a velocity of its own
    [InlineData(true, 2)]     // by time: the run is scaled to it
    [InlineData(false, 2)]
    public void A_run_round_the_goal_is_built_in_a_run_he_let_go_of_and_reads_as_one_built_afresh(bool moving, int transition)
    {
        var from = new v3d(53.5f, -6f, 0f);
        var target = new v3d(53.5f, 6f, 0f);
        cPlayer Ready(cPlayer q)
        {
            q.independent = false;
            q.run = null;
            v3d.copy(from, q.startPosition);
            v3d.set(q.startVelocity, moving ? 1f : 0f, moving ? 0.5f : 0f, 0f);
            return q;
        }
        cPlayer p = Ready(Player());
        cRun? first = null;
        foreach (v3d to in new[] { new v3d(40f, 5f, 0f), new v3d(30f, -2f, 0f), new v3d(35f, 8f, 0f) })
        {
            p.playerMoved = false;
            p.move(to, 1, 5f, 0f, 0f, 1f);
            first ??= p.run;
        }
        p.playerMoved = false;
        p.move(target, transition, 4f, 6f, 0f, 1f);
        cRun round = p.run!;
        Assert.Same(first, round);
        // round the frame: more than the three sections of a straight run, and never across the goal
        Assert.True(round.numSections > 3);
        for (float t = 0f; t <= round.stop; t += 0.05f)
        {
            v3d at = cRun.position(round, t);
            Assert.False(at.vx > 52.05f && at.vx < 54.3f && MathF.Abs(at.vy) < 4.16f, $"inside the goal at {t}");
        }

        cPlayer fresh = Ready(Player());
        fresh.playerMoved = false;
        fresh.move(target, transition, 4f, 6f, 0f, 1f);
        SamePath(fresh.run!, round);

        cRunSection s0 = round.sections[0];
        Assert.DoesNotContain(s0.vel, new[] { p.startPosition, p.startVelocity, s0.pos, s0.acc });
        Assert.DoesNotContain(s0.pos, new[] { p.startPosition, p.startVelocity, s0.acc });
        cRun follower = cRun.copy(round, null);
        List<(float, float)> followed = Path(follower);
        // two more moves let the run round the goal go, and the next is built in it
        foreach (v3d to in new[] { new v3d(20f, 3f, 0f), new v3d(25f, -9f, 0f), new v3d(10f, 0f, 0f) })
        {
            p.playerMoved = false;
            p.move(to, 1, 6f, 0f, 0f, 1f);
        }
        Assert.Same(round, p.run);
        Assert.Equal(followed, Path(follower));
        Assert.Equal((moving ? 1f : 0f, moving ? 0.5f : 0f), (p.startVelocity.vx, p.startVelocity.vy));
    }

    /// <summary>
    /// Standing still, a pause and a standing run where he starts are built in a run he let go of, as a move
    /// is, and read as the runs built afresh: standing still holds his start position itself and zero vectors
    /// nobody else holds; a pause brakes from where his run starts; the standing run holds a copy of his start,
    /// a wall player's a copy of where his run starts (his start moved away here to tell them apart); the stop
    /// after a foul brakes from a copy of his start at the velocity it is given.
    /// The spare was a move, which started with his start velocity (that must stay as it is), or a pause,
    /// whose first vectors are its own and moving (they must not carry over). Standing still keeps the run he
    /// had as his old run and lets the one before go, as the stop after a foul does; the others let go of the
    /// run they replace. Either way the run let go of carries his next move.
    /// </summary>
    [Theory]
    [InlineData(false, "stand still")]
    [InlineData(false, "pause")]
    [InlineData(false, "stand here")]
    [InlineData(true, "stand still")]
    [InlineData(true, "pause")]
    [InlineData(true, "stand here")]
    [InlineData(false, "stop after a foul")]
    [InlineData(true, "stop after a foul")]
    [InlineData(false, "stand where his run starts")]
    [InlineData(true, "stand where his run starts")]
    public void Standing_still_and_a_pause_are_built_in_a_run_he_let_go_of_and_let_one_go_for_the_next(bool spareWasPause, string kind)
    {
        bool pause = kind == "pause", here = kind == "stand here", foul = kind == "stop after a foul", wall = kind == "stand where his run starts";
        cPlayer p = Player();
        p.independent = false;
        p.playerMoved = false;
        // moving already, with no run yet: a pause brakes from his start
        p.run = null;
        v3d.set(p.startVelocity, 1f, 0.5f, 0f);
        if (spareWasPause) p.pause(2f);
        else p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun first = p.run!;
        Assert.Equal(!spareWasPause, ReferenceEquals(p.startVelocity, first.sections[0].vel));
        p.playerMoved = false;
        p.move(new v3d(-6f, 2f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun second = p.run!;
        p.playerMoved = false;
        p.move(new v3d(3f, -8f, 0f), 1, 6f, 0f, 0f, 1f);
        cRun had = p.run!;
        List<(float, float)> hadPath = Path(had);
        v3d from = cRun.position(had, 0f), fromVel = cRun.vel(had, 0f);
        cRun expected;
        if (pause)
        {
            expected = new cRun(from, fromVel, v3d.length(fromVel) / 8f, v3d.scale(v3d.normalize(fromVel, true), -8f, false));
            cRun.addSection(expected, expected.stop, cRun.position(expected, expected.stop), new v3d(0f, 0f, 0f), null);
            expected.stop += 2f;
        }
        else if (foul)
        {
            expected = new cRun(v3d.clone(p.startPosition), new v3d(2f, -1f, 0f), 0f, null);
            cRun.slowToStop(expected, 10f);
        }
        else if (wall)
        {
            expected = cMovement.standStill(v3d.clone(from), 0.1f);
            v3d.set(p.startPosition, 30f, -20f, 0f);
        }
        else expected = cMovement.standStill(v3d.clone(p.startPosition), here ? 0.5f : 0.1f);

        p.playerMoved = false;
        if (pause) p.pause(2f);
        else if (here) p.standHere(0.5f);
        else if (foul) cPlayer.StopAfterFoul(p, new v3d(2f, -1f, 0f));
        else if (wall) p.standWhereRunStarts(0.1f);
        else p.standStill();
        // the standing run where he starts leaves it to its caller whether he has moved
        Assert.Equal(!here && !wall, p.hasRun());
        Assert.Same(first, p.run);
        SamePath(expected, p.run!);
        Assert.Equal(0f, v3d.length(cRun.vel(p.run!, pause ? 2.5f : foul ? p.run!.stop : 0f)), 5);
        Assert.Equal((1f, 0.5f), (p.startVelocity.vx, p.startVelocity.vy));
        cRunSection s0 = p.run!.sections[0];
        if (pause || here || foul || wall) Assert.DoesNotContain(s0.pos, new[] { p.startPosition, p.startVelocity });
        else Assert.Same(p.startPosition, s0.pos);
        Assert.DoesNotContain(s0.vel, new[] { p.startPosition, p.startVelocity, s0.acc });
        Assert.Same(pause || here || wall ? second : had, p.oldRun);
        Assert.Equal(hadPath, Path(had));

        // the run let go of is the one the next move is built in
        cRun letGo = pause || here || wall ? had : second;
        p.playerMoved = false;
        p.move(new v3d(-12f, 9f, 0f), 1, 7f, 0f, 0f, 1f);
        Assert.Same(letGo, p.run);
    }

    /// <summary>
    /// The walk out of the tunnel and the handshakes begin with a standing run built in a run he let go of, and
    /// read as they do for a player with no spare, whose runs are all made afresh; the run they replace is let
    /// go of and carries his next move.
    /// </summary>
    [Theory]
    [InlineData("line-up")]
    [InlineData("handshakes")]
    public void The_walk_out_and_the_handshakes_start_in_a_run_he_let_go_of(string kind)
    {
        static (cPlayer, cTeam) Fresh()
        {
            var (e, _) = AiSides.Start();
            cTeam t = AiSides.Home(e);
            Assert.True(t.teamPos.TryGetValue(2, out MatchPlayer? mp));
            return ((cPlayer)mp!, t);
        }
        float Walk(cTeam t) => kind == "line-up" ? t.lineupPlayer(t, 2, 3, 0.4f) : t.shakeHands(t, 2, 0, 0.4f);

        var (afresh, freshTeam) = Fresh();
        afresh.run = null;
        float freshEnd = Walk(freshTeam);

        var (p, team) = Fresh();
        p.independent = false;
        p.playerMoved = false;
        p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun first = p.run!;
        p.playerMoved = false;
        p.move(new v3d(-6f, 2f, 0f), 1, 5f, 0f, 0f, 1f);
        p.playerMoved = false;
        p.move(new v3d(3f, -8f, 0f), 1, 6f, 0f, 0f, 1f);
        cRun had = p.run!;
        Assert.Equal(freshEnd, Walk(team));
        Assert.Same(first, p.run);
        SamePath(afresh.run!, p.run!);

        p.playerMoved = false;
        p.move(new v3d(-12f, 9f, 0f), 1, 7f, 0f, 0f, 1f);
        Assert.Same(had, p.run);
    }

    /// <summary>
    /// His start vectors go only to runs of his: a planned run starts with his start velocity, a standing one
    /// on his start position. The next prepare or load writes the new start into them unless a run he may
    /// still read holds one: his old run, or an independent run that stays his.
    /// </summary>
    // Standing still answers the standing run's length, 0.1 s, also when an earlier move this state stands.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standing_still_answers_a_tenth_of_a_second_and_keeps_an_earlier_move(bool movedBefore)
    {
        cPlayer p = Player();
        p.playerMoved = false;
        if (movedBefore) p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
        cRun? before = p.run;
        Assert.Equal(0.1f, p.standStill());
        if (movedBefore) Assert.Same(before, p.run);
        else Assert.Equal(0.1f, p.run!.stop, 5);
    }

    [Theory]
    [InlineData("nobody", false)]
    [InlineData("nobody", true)]
    [InlineData("old run holds the position", false)]
    [InlineData("old run holds the position", true)]
    [InlineData("old run holds the velocity", false)]
    [InlineData("old run holds the velocity", true)]
    [InlineData("independent run holds the velocity", false)]
    public void The_next_start_is_written_into_his_start_vectors_unless_a_run_he_may_read_holds_one(string holder, bool load)
    {
        cPlayer p = Player();
        p.independent = false;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        v3d.set(p.startVelocity, 1f, 0.5f, 0f);
        v3d pos = p.startPosition, vel = p.startVelocity;
        cRun? held = null;
        if (holder == "old run holds the position")
        {
            p.standStill();
            held = p.run!;
            Assert.Same(pos, held.sections[0].pos);
        }
        else
        {
            p.move(new v3d(10f, 5f, 0f), 1, 5f, 0f, 0f, 1f);
            held = p.run!;
            Assert.Same(vel, held.sections[0].vel);
        }
        if (holder.StartsWith("old run", StringComparison.Ordinal))
        {
            // as a pause in the shape code does: the run goes to his old run and another takes its place
            p.oldRun = p.run;
            p.run = cMovement.moveBySpeed(new v3d(-3f, 1f, 0f), new v3d(4f, 4f, 0f), 6f, null, 5f);
        }
        if (holder.StartsWith("independent", StringComparison.Ordinal)) p.setIndependent(indyTypes.CONTROLLED);
        List<(float, float)> heldPath = Path(held);
        cPlayerState saved = SnapshotAt(AiSides.Home(p.soccerEngine).P(3), -7f);
        cRun from = load ? saved.run.toRun() : p.run!;
        float interval = holder.StartsWith("independent", StringComparison.Ordinal) ? held.stop + 1f : 1f;
        v3d expected = cRun.position(from, load ? 0f : interval), expectedVel = cRun.vel(from, load ? 0f : interval);
        p.match.statesPrepared++;
        if (load) p.loadState(saved);
        else p.prepareNextState(interval, 4);
        bool reused = holder == "nobody";
        Assert.Equal(reused, ReferenceEquals(pos, p.startPosition) && ReferenceEquals(vel, p.startVelocity));
        Assert.Equal((expected.vx, expected.vy, expectedVel.vx, expectedVel.vy),
            (p.startPosition.vx, p.startPosition.vy, p.startVelocity.vx, p.startVelocity.vy));
        if (!reused) Assert.Equal(heldPath, Path(held));
        if (holder.StartsWith("independent", StringComparison.Ordinal)) Assert.Same(held, p.run);
    }

    [Fact]
    public void A_move_onto_his_own_spot_stands_him_there_in_first_vectors_his_next_standing_start_reuses()
    {
        cPlayer p = Player();
        p.independent = false;
        p.match.statesPrepared++;
        p.prepareNextState(1f, 4);
        v3d.set(p.startVelocity, 1f, 0.5f, 0f);
        v3d spot = v3d.clone(p.startPosition);
        p.move(spot, 1, 5f, 0f, 0f, 1f);
        cRun still = p.run!;
        cRunSection s0 = still.sections[0];
        Assert.Equal((1, 0.01f), (still.numSections, still.stop));
        Assert.Equal((spot.vx, spot.vy, 0f, 0f, 0f, 0f), (s0.pos.vx, s0.pos.vy, s0.vel.vx, s0.vel.vy, s0.acc.vx, s0.acc.vy));
        Assert.NotSame(p.startPosition, s0.pos);
        Assert.NotSame(p.startVelocity, s0.vel);
        v3d pos = s0.pos, vel = s0.vel, acc = s0.acc;
        // let go of at the next prepare, it carries a later standing start, in the same vectors
        for (int i = 0; i < 3 && (i == 0 || !ReferenceEquals(still, p.run)); i++)
        {
            p.match.statesPrepared++;
            p.prepareNextState(1f, 4);
        }
        Assert.Same(still, p.run);
        Assert.Same(pos, p.run!.sections[0].pos);
        Assert.Same(vel, p.run.sections[0].vel);
        Assert.Same(acc, p.run.sections[0].acc);
        SamePath(new cRun(v3d.clone(spot), new v3d(0f, 0f, 0f), 1f, null), p.run!);
    }

    [Fact]
    public void A_timed_move_starts_in_vectors_of_its_own_that_a_later_timed_move_built_in_it_reuses()
    {
        cPlayer p = Player();
        p.independent = false;
        p.playerMoved = false;
        v3d.set(p.startVelocity, 1f, 0.5f, 0f);
        p.move(new v3d(10f, 5f, 0f), 2, 0f, 3f, 0f, 1f);
        cRun first = p.run!;
        v3d pos = first.sections[0].pos, acc = first.sections[0].acc;
        Assert.Same(p.startVelocity, first.sections[0].vel);
        Assert.NotSame(p.startPosition, pos);
        p.playerMoved = false;
        p.move(new v3d(-6f, 2f, 0f), 1, 5f, 0f, 0f, 1f);
        p.playerMoved = false;
        p.move(new v3d(3f, -8f, 0f), 1, 6f, 0f, 0f, 1f);
        // the first run is neither his run nor his old run now: the next move is built in it
        var target = new v3d(-12f, 9f, 0f);
        cRun expected = cMovement.moveByTime(v3d.clone(p.startPosition), target, 2f, v3d.clone(p.startVelocity), p.maxAccel());
        p.playerMoved = false;
        p.move(target, 2, 0f, 2f, 0f, 1f);
        Assert.Same(first, p.run);
        SamePath(expected, p.run!);
        Assert.Same(pos, p.run!.sections[0].pos);
        Assert.Same(acc, p.run.sections[0].acc);
        Assert.Same(p.startVelocity, p.run.sections[0].vel);
    }

    private static List<(float, float)> Path(cRun r)
    {
        var path = new List<(float, float)>();
        for (float t = 0f; t <= r.stop + 0.5f; t += 0.25f)
        {
            v3d at = cRun.position(r, t);
            path.Add((at.vx, at.vy));
        }
        return path;
    }

    [Theory]
    [InlineData(1)]   // by speed
    [InlineData(2)]   // by time
    public void A_run_keeps_its_target_when_his_next_move_goes_elsewhere(int transition)
    {
        cPlayer p = Player();
        p.playerMoved = false;
        var here = new v3d(p.startPosition.vx, p.startPosition.vy, 0f);
        p.move(new v3d(here.vx, here.vy, 0f), transition, 5f, 1f, 0f, 1f);
        cRun onTheSpot = p.run!;
        v3d end = cRun.position(onTheSpot, onTheSpot.stop);
        p.playerMoved = false;
        p.move(new v3d(here.vx - 20f, here.vy + 7f, 0f), transition, 5f, 2f, 0f, 1f);
        p.playerMoved = false;
        p.move(new v3d(here.vx + 9f, here.vy - 3f, 0f), transition, 5f, 2f, 0f, 1f);
        Assert.Equal((here.vx, here.vy), (end.vx, end.vy));
        v3d again = cRun.position(onTheSpot, onTheSpot.stop);
        Assert.Equal((end.vx, end.vy), (again.vx, again.vy));
    }

    private static PlayerRoles RoleFromTables(cPlayer p) => RoleFromTables(p, p.side.inst);

    private static PlayerRoles RoleFromTables(cPlayer p, cInstructions ins)
    {
        PlayerRoles[] roles = PositionRoles.AvailableRoles[PositionRoles.GetTacticalPosFromPosition(FormationData.g_formations[ins.formationid][p.teamPos - 1].pos)];
        int ix = ins.playerRoles[p.teamPos - 1];
        return ix >= 0 && ix < roles.Length ? roles[ix] : PlayerRoles.EMPTY;
    }

    [Theory]
    [InlineData(0)]   // another role chosen for his spot
    [InlineData(1)]   // another formation
    [InlineData(2)]   // another spot
    [InlineData(3)]   // a choice past the spot's roles
    public void A_players_role_follows_his_sides_instructions_as_they_change(int change)
    {
        cPlayer p = Player(8);
        cInstructions ins = p.side.inst;
        PlayerRoles before = p.GetPlayerRole();
        Assert.Equal(RoleFromTables(p), before);
        switch (change)
        {
            case 0: ins.playerRoles[p.teamPos - 1] = ins.playerRoles[p.teamPos - 1] == 0 ? 1 : 0; break;
            case 1:
                byte other = ins.formationid;
                for (byte f = 0; f < FormationData.g_formations.Length; f++)
                {
                    ins.formationid = f;
                    if (RoleFromTables(p) != before) break;
                }
                Assert.NotEqual(other, ins.formationid);
                break;
            case 2: p.teamPos = p.teamPos == 2 ? 10 : 2; break;
            default: ins.playerRoles[p.teamPos - 1] = 99; break;
        }
        Assert.NotEqual(before, RoleFromTables(p));
        Assert.Equal(RoleFromTables(p), p.GetPlayerRole());
    }

    [Theory]
    [InlineData(0)]   // another role chosen for his spot
    [InlineData(1)]   // another formation
    public void A_players_role_follows_instructions_that_come_into_force_before_his_side_runs_again(int change)
    {
        var (e, _) = AiSides.Start();
        cTeam side = AiSides.Home(e);
        cPlayer p = side.P(8);
        PlayerRoles before = p.GetPlayerRole();
        // a change comes into force as the squad is brought to the next state; the side's own copy of the
        // instructions is refreshed only when its handler runs, after the other side's or a match-wide one
        cTactics entry = side.squad.createTimelineData(30f);
        cInstructions next = entry.inst;
        Assert.NotSame(side.inst, next);
        if (change == 0) next.playerRoles[p.teamPos - 1] = next.playerRoles[p.teamPos - 1] == 0 ? 1 : 0;
        else
        {
            for (byte f = 0; f < FormationData.g_formations.Length && RoleFromTables(p, next) == before; f++) next.formationid = f;
        }
        Assert.NotEqual(before, RoleFromTables(p, next));
        side.squad.update(30f);
        Assert.Same(next, side.squad.currentInst);
        Assert.Equal(RoleFromTables(p, next), p.GetPlayerRole());
    }

    [Theory]
    [InlineData(0, false, "aggression")]
    [InlineData(0, true, "aggression")]
    [InlineData(4, true, "pace")]
    [InlineData(8, false, "leadership")]
    [InlineData(7, false, "flair")]
    [InlineData(7, true, "")]             // a keeper has no flair
    [InlineData(10, false, "marking")]
    [InlineData(10, true, "commandOfArea")]
    [InlineData(15, false, "finishing")]
    [InlineData(15, true, "positioning")]
    [InlineData(16, true, "savingPenalties")]
    [InlineData(17, true, "")]
    [InlineData(25, false, "stamina")]
    [InlineData(26, false, "")]
    [InlineData(27, false, "workrate")]
    [InlineData(3, false, "")]
    [InlineData(9, true, "")]
    [InlineData(-1, false, "")]
    public void Attribute_indexes_name_the_fields_of_an_outfield_player_or_a_keeper(int index, bool keeper, string name) =>
        Assert.Equal(name, Player().indexToName(index, keeper));

    [Theory]
    [InlineData(10f, 1.5f, 0.3535534f)]
    [InlineData(10f, 2f, 0.25f)]
    [InlineData(20f, 3f, 1f)]
    public void An_attribute_is_skewed_by_the_power_asked_for(float raw, float skew, float expected) =>
        Assert.Equal(expected, Player().skewAttribute(raw, skew), 6);

    [Theory]
    [InlineData(0.5f, 3f, 0.5f)]
    [InlineData(0.8f, 2f, 1.1f)]
    [InlineData(0.2f, 0.5f, 0.35f)]
    public void Equalising_spreads_a_fraction_about_one_half(float attr, float bias, float expected) =>
        Assert.Equal(expected, Player().equalise(attr, bias, 123f), 5);
}
