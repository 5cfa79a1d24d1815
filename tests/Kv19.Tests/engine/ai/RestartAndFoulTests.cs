/*
 * Drives restarts, fouls and pre-match ceremonies one engine state at a time. Tests take an engine
 * and its home and away sides from PassAndDeliveryTests.Scene, and most write the current state
 * into the match, call one processing step, and check the next state, its time and its details.
 * Where both sides take part, the step is called for home and then away before anything is read.
 * Many positions are multiplied by goalDirection or passed through pitchPos, so a check fits
 * whichever way the side plays.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

public class RestartAndFoulTests
{
    /// <summary>
    /// The key is the position in the team, not the playerNum that fields such as playerOnBall
    /// hold.
    /// </summary>
    private static cPlayer At(cTeam t, int pos) => (cPlayer)t.teamPos[pos];

    [Fact]
    public void At_a_half_start_both_sides_stand_on_their_spots_at_once_and_the_defenders_stay_out_of_the_circle()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.KICK_OFF_PREPARE;
        m.teamInPlay = meConst.KEY_home;
        m.halfStart = true;
        foreach (var t in new[] { h, a })
            foreach (var mp in t.teamPos.Values) ((cPlayer)mp).playerMoved = false;
        h.processKickOff();
        a.processKickOff();
        Assert.Equal(engineStates.KICK_OFF, m.nextEngineState);
        Assert.True(m.nextStateTime - m.time >= 3f);
        int taker = (int)m.nextEngineStateInfo!["taker"]!;
        Assert.Equal(taker, m.nextPlayerOnBall);
        foreach (var mp in a.teamPos.Values)
        {
            // Time 0 is the start of the run, so this proves the player is already on his spot and
            // not merely on his way there.
            v3d p = mp.getPosition(0f);
            Assert.True(v3d.getLengthXY(p) >= 9.15f - 1e-3f, $"{mp.teamPos} at {v3d.getLengthXY(p)}");
            // A side's own half is where goalDirection times x is at most 0; a side playing toward
            // minus x therefore has to stand at x of 0 or more.
            Assert.True(a.goalDirection * p.vx <= 1e-3f);
        }
        foreach (var mp in h.teamPos.Values)
            if (mp.playerNum != taker) Assert.True(h.goalDirection * mp.getPosition(0f).vx <= 1e-3f);
    }

    [Fact]
    public void The_kick_off_is_played_from_the_centre_spot_and_the_chain_moves_on()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.KICK_OFF;
        m.teamInPlay = meConst.KEY_home;
        m.halfStart = false;
        h.processKickOff();
        a.processKickOff();
        Assert.NotEqual(engineStates.KICK_OFF, m.nextEngineState);
        Assert.True(m.nextStateTime > m.time);
        Assert.True(v3d.getLengthXY(m.ball.movement.vInitPosition) < 1.5f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void The_goal_kick_is_taken_from_the_goal_area_corner_on_the_side_it_went_out(float outY)
    {
        var (e, h, _) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        // The ball left over the home side's own goal line, at x = -52 times its direction; only
        // the sign of outY should matter to the spot chosen.
        e.match.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = new v3d(-52f * h.goalDirection, outY, 0f) };
        Dictionary<string, object?> s = h.getGoalKickBallAndKickerPos();
        float sy = MathF.Sign(outY), g = h.goalDirection;
        // With direction 1 and outY = 5 the ball lies at (-46.5, 8.15) and the kicker starts at
        // (-49, 8.15), 2.5 m behind it; outY = -5 only flips y.
        Assert.Equal(-46.5f * g, (float)s["xBallPos"]!, 3);
        Assert.Equal(8.15f * sy, (float)s["yBallPos"]!, 3);
        Assert.Equal(-49f * g, (float)s["xPos"]!, 3);
        Assert.Equal(8.15f * sy, (float)s["yPos"]!, 3);
    }

    [Fact]
    public void A_throw_with_nobody_to_throw_to_waits_half_a_second_at_a_time()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 39.15f, 0f), (meConst.KEY_home, 3, 0f, 39.15f));
        cMatch m = e.match;
        int g = h.goalDirection;
        // every team-mate far away: no receiver within 25 m
        foreach (var mp in h.teamPos.Values)
            if (mp.teamPos != 3) mp.run = new cRun(v3d.pitchPos(g, new v3d(-40f, -30f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        m.engineState = engineStates.THROW_IN;
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = At(h, 3).playerNum;
        // The time already waited travels in the state's details: 2 s here plus the half second
        // makes the 2.5 s expected in the next state's details.
        m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(0f, 39f, 0f), true), ["waitTime"] = 2f };
        h.processThrowIn();
        Assert.Equal(engineStates.THROW_IN, m.nextEngineState);
        Assert.Equal(0.5f, m.nextStateTime - m.time, 4);
        Assert.Equal(2.5f, (float)m.nextEngineStateInfo!["waitTime"]!, 4);
    }

    [Fact]
    public void Each_throw_leaves_out_of_the_shape_only_its_own_receiver()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 39.15f, 0f), (meConst.KEY_home, 3, 0f, 39.15f));
        cMatch m = e.match;
        int g = h.goalDirection;
        // two throws in a row, each after the wait runs out, to whoever stands nearest (beyond reach of a safe throw)
        foreach (int near in new[] { 5, 6 })
        {
            foreach (var mp in h.teamPos.Values.Concat(a.teamPos.Values))
            {
                var p = (cPlayer)mp;
                p.playerMoved = false;
                p.independent = false;
                // Cleared for each throw, so that a flag set during the first one can't be counted
                // in the second.
                p.runFromFormation = false;
                // The thrower keeps his place at the touchline; the others are moved on each pass.
                if (p.team == h && p.teamPos == 3) continue;
                // The chosen receiver is 30 m from the throw at y = 39, while his other team-mates
                // are over 80 m away, which leaves no doubt who is nearest.
                var at = p.team == h && p.teamPos == near ? new v3d(0f, 9f, 0f) : new v3d(p.team == h ? -45f : 45f, -30f, 0f);
                p.startPosition = v3d.pitchPos(g, at, true);
                p.run = new cRun(v3d.clone(p.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            }
            m.engineState = engineStates.THROW_IN;
            m.teamInPlay = meConst.KEY_home;
            m.playerOnBall = At(h, 3).playerNum;
            m.engineStateInfo = new Dictionary<string, object?> { ["pPos"] = v3d.pitchPos(g, new v3d(0f, 39f, 0f), true), ["waitTime"] = 8f };
            h.processThrowIn();
            Assert.Equal(At(h, near).playerNum, m.nextPlayerOnBall);
            // the thrower and the receiver keep their own runs; everyone else takes his spot in the shape
            var placed = h.teamPos.Values.Where(p => ((cPlayer)p).runFromFormation).Select(p => p.teamPos);
            // For receiver 5 the placed positions are 1, 2, 4 and 6 to 11. On the second throw 5
            // must be back among them and only 6 and the thrower missing, which fails if the first
            // exclusion lingers.
            Assert.Equal(Enumerable.Range(1, 11).Where(k => k != 3 && k != near), placed.OrderBy(k => k));
        }
    }

    [Fact]
    public void Players_2_5_m_apart_at_the_start_of_the_state_are_never_a_foul()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 2.5f, 0f));
        // Twenty seeds are tried so that the result doesn't hang on one run of random numbers.
        for (int s = 1; s <= 20; s++)
        {
            e.rand.setSeed(s);
            Assert.Null(At(h, 9).checkFoul(At(a, 4), At(h, 9), tackleTypes.TACKLE));
        }
    }

    [Fact]
    public void A_player_running_away_from_goal_turns_with_the_ball_instead_of_shooting()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(30f, 0f, 0f), (meConst.KEY_home, 9, 30f, 0f));
        cPlayer p = At(h, 9);
        int g = h.goalDirection;
        var goal = new v3d(52f * g, 0f, 0f);
        // Null means the action may go ahead: the player is standing still, so nothing stops the
        // shot.
        Assert.Null(p.checkFacing(cSoccerEngine.actions.SHOOT, goal));
        // Velocity and run are both changed, so the player's state agrees that he is moving at 5
        // m/s away from the goal.
        p.startVelocity = new v3d(-5f * g, 0f, 0f);
        p.run = new cRun(v3d.clone(p.startPosition), v3d.clone(p.startVelocity), 1f, null);
        // A result in place of null replaces the shot, here with a dribble that keeps the home
        // side in play.
        cPlayResult? r = p.checkFacing(cSoccerEngine.actions.SHOOT, goal);
        Assert.NotNull(r);
        Assert.Equal(meConst.KEY_home, r!.teamInPlay);
        Assert.Equal(cSoccerEngine.actions.DRIBBLE, r.action);
    }
}

/// <summary>
/// Covers the line-up before kick-off, the handshake and the showing of cards.
/// </summary>
public class CeremonyTests
{
    /// <summary>
    /// Counts the random numbers act uses by replaying: a second generator starts from the seed
    /// held before act and is stepped until its seed equals the one held afterwards. No draw gives
    /// 0, and -1 means no match within 999 draws. It relies on each draw moving the seed on as one
    /// Float call does.
    /// </summary>
    internal static int DrawsMade(cSoccerEngine e, Action act)
    {
        int before = e.rand.getSeed();
        act();
        int after = e.rand.getSeed();
        var c = new cRand(1);
        c.setSeed(before);
        for (int n = 0; n < 1000; n++)
        {
            if (c.getSeed() == after) return n;
            c.Float();
        }
        return -1;
    }

    [Fact]
    public void The_walk_out_draws_22_numbers_a_side_and_lines_both_sides_up_along_the_touchline()
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
        cMatch m = e.match;
        m.engineState = engineStates.KICKOFF_LINEUP_START;
        m.teamInPlay = meConst.KEY_home;
        // Both sides walk out inside one measured action, so the total is 2 times 22 = 44.
        int draws = DrawsMade(e, () => { h.processLineup(); a.processLineup(); });
        Assert.Equal(44, draws);
        Assert.Equal(engineStates.KICKOFF_LINEUP_PAUSE, m.nextEngineState);
        foreach (var t in new[] { h, a })
            foreach (var mp in t.teamPos.Values)
            {
                var p = (cPlayer)mp;
                // The position at the run's stop time is where the walk ends, which must be within
                // 0.4 m of y = -18.
                v3d end = p.getPosition(p.run!.stop);
                Assert.InRange(end.vy, -18.4f, -17.6f);
                // Checked for every player, so the pause can't begin until 2 s after the slowest
                // one has arrived.
                Assert.True(m.nextStateTime - m.time >= p.run.stop + 2f - 1e-3f);
            }
    }

    [Fact]
    public void The_side_attacking_the_minus_x_goal_shakes_hands_whichever_side_is_in_play()
    {
        foreach (string inPlay in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            // A fresh scene for each case keeps the first handshake's runs out of the second.
            var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f));
            cMatch m = e.match;
            m.engineState = engineStates.KICKOFF_LINEUP_PAUSE;
            m.teamInPlay = inPlay;
            // The expected side is picked by direction of play alone, so the same choice must hold
            // for both values of teamInPlay.
            cTeam shaking = h.goalDirection != 1 ? h : a, still = shaking == h ? a : h;
            foreach (var t in new[] { h, a })
                foreach (var mp in t.teamPos.Values) mp.run = new cRun(v3d.clone(mp.startPosition), new v3d(0f, 0f, 0f), 0f, null);
            h.processLineup();
            a.processLineup();
            Assert.Equal(engineStates.KICKOFF_LINEUP_END, m.nextEngineState);
            Assert.All(shaking.teamPos.Values, p => Assert.True(p.run!.stop > 1f));
            // The runs were reset to a stop time of 0 before the step, so 0 here means this side
            // was given no walk.
            Assert.All(still.teamPos.Values, p => Assert.Equal(0f, p.run!.stop));
        }
    }

    [Theory]
    [InlineData(engineStates.YELLOW_CARD, 1, engineStates.FREE_KICK_PLAYER_SELECT)]
    [InlineData(engineStates.SECOND_YELLOW_CARD, 1, engineStates.SENDING_OFF)]
    [InlineData(engineStates.NO_CARD, 0, engineStates.PENALTY_PREPARE)]
    public void A_card_is_booked_and_the_restart_or_the_sending_off_follows(int card, int yellows, int next)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 1f, 0f));
        cMatch m = e.match;
        var offender = (cPlayer)a.teamPos[4];
        m.engineState = card;
        m.teamInPlay = meConst.KEY_home;
        // kickState is the restart that follows the card. For a sending-off the next state is the
        // dismissal itself, so the free kick is only carried along; in the other cases the restart
        // is the next state.
        int kick = next == engineStates.SENDING_OFF ? engineStates.FREE_KICK_PLAYER_SELECT : next;
        m.engineStateInfo = new Dictionary<string, object?>
        {
            ["type"] = "card", ["foulPos"] = new v3d(0f, 0f, 0f), ["kickState"] = kick, ["cardState"] = card, ["team"] = meConst.KEY_away,
            ["playerNum"] = offender.playerNum, ["fouledNum"] = h.teamPos[9].playerNum,
        };
        h.processCard();
        a.processCard();
        Assert.Equal(next, m.nextEngineState);
        // getYCs takes a number counted from 0, hence playerNum - 1. The second-yellow case also
        // expects 1, because only the card processed here is booked in this scene.
        Assert.Equal(yellows, a.squad.getYCs(offender.playerNum - 1).Count);
        Assert.True(m.nextStateTime > m.time);
    }
}
