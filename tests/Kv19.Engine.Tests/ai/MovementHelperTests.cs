/*
 * Runs a player's movement methods and checks the run they leave on him: the area clamp, block
 * point, pause, scaled, copied and tunnel runs, and routes into, out of and round the goals. Tests
 * of a planned run place the player from Player() by hand first, since the route is planned from
 * that start, then sample cRun.position up to run.stop. Goal tests also compare samples with the
 * goal's boxes, because a right end point alone would not show a path through a net.
 */
using Xunit;

namespace kv19.Tests.engine.ai;

public class MovementHelperTests
{
    private static cPlayer Player()
    {
        var (e, _) = AiSides.Start();
        cPlayer p = AiSides.Home(e).P(5);
        // Both flags are cleared so that a test does not depend on how the started match left this
        // player.
        p.playerMoved = false;
        p.independent = false;
        return p;
    }

    /// <summary>
    /// The limits are x -35.5 and y 20.15 either way, each drawn in by delta: with 9 they become
    /// -44.5 and 11.15, with 0.5 they become -36 and 19.65. A coordinate already within its limit
    /// is kept, as x -40 is.
    /// </summary>
    [Theory]
    [InlineData(-20f, 30f, 9f, -44.5f, 11.15f)]
    [InlineData(-40f, -30f, 0.5f, -40f, -19.65f)]
    [InlineData(0f, 0f, 0.5f, -36f, 0f)]
    public void A_point_is_clamped_into_the_own_penalty_area(float x, float y, float delta, float ex, float ey)
    {
        // The clamp writes into the vector passed in, so pt itself is checked afterwards.
        var pt = new v3d(x, y, 0f);
        Player().clampToPenaltyArea(pt, delta);
        Assert.Equal(ex, pt.vx, 4);
        Assert.Equal(ey, pt.vy, 4);
    }

    [Fact]
    public void The_block_point_lies_toward_the_own_goal()
    {
        cPlayer p = Player();
        int g = p.team.goalDirection;
        v3d b = p.blockPos(new v3d(0f, 0f, 1f), 2.5f);
        // Multiplying by the goal direction lets the check hold whichever end the side defends.
        // The ball's height of 1 is dropped.
        Assert.Equal(-2.5f * g, b.vx, 4);
        Assert.Equal((0f, 0f), (b.vy, b.vz));
    }

    [Fact]
    public void A_pause_brakes_then_waits_and_counts_as_the_move()
    {
        cPlayer p = Player();
        p.run = new cRun(new v3d(0f, 0f, 0f), new v3d(8f, 0f, 0f), 0f, null);
        p.pause(2f);
        Assert.True(p.hasRun());
        // Braking from 8 m/s takes 1 s and covers 8 / 2 = 4 m, then the 2 s wait follows, so 2.5 s
        // falls in the wait, at zero speed.
        Assert.Equal(1f + 2f, p.run!.stop, 4);
        Assert.Equal(4f, cRun.position(p.run, p.run.stop).vx, 3);
        Assert.Equal(0f, v3d.length(cRun.vel(p.run, 2.5f)), 3);
    }

    [Fact]
    public void A_scaled_move_lasts_at_least_the_minimum_and_a_copied_run_is_taken_once()
    {
        cPlayer p = Player();
        p.startPosition = new v3d(0f, 0f, 0f);
        p.startVelocity = new v3d(0f, 0f, 0f);
        // Covering 5 m needs far less than 10 s, so the minimum decides both the returned time and
        // the run's end.
        Assert.Equal(10f, p.moveScaled(new v3d(5f, 0f, 0f), 6f, 10f), 4);
        Assert.Equal(10f, p.getRunEndTime(), 3);
        var other = cMovement.standStill(new v3d(1f, 1f, 0f), 2f);
        // A player who already has a run keeps it: the end stays at 10, not the 2 of the run
        // offered.
        p.followMovement(other);
        Assert.Equal(10f, p.getRunEndTime(), 3);
        p.removeRun();
        p.followMovement(other);
        // He gets a run object of his own, so later changes to his run do not reach the one he
        // followed.
        Assert.NotSame(other, p.run);
        Assert.Equal(2f, p.getRunEndTime());
    }

    [Fact]
    public void A_player_sent_to_the_tunnel_jogs_there()
    {
        cPlayer p = Player();
        p.startPosition = new v3d(0f, 0f, 0f);
        float t = p.leavePitch("tunnel");
        Assert.True(t > 0f);
        v3d end = cRun.position(p.run!, p.run!.stop);
        Assert.Equal(p.soccerEngine.places.tunnel.vx, end.vx, 1);
        Assert.Equal(p.soccerEngine.places.tunnel.vy, end.vy, 1);
    }

    [Fact]
    public void A_run_out_of_a_goal_goes_straight_to_its_line_first()
    {
        cPlayer p = Player();
        // This start is behind the goal line at x 52 and between the posts. A direct line to (0,
        // 20) would raise y from the first step, so an unchanged y at 0.2 s shows the separate
        // first leg.
        p.startPosition = new v3d(53f, 0.5f, 0f);
        p.startVelocity = new v3d(0f, 0f, 0f);
        p.move(new v3d(0f, 20f, 0f), 1, 8f, 0f, 0f, 1f);
        v3d early = cRun.position(p.run!, 0.2f);
        Assert.Equal(0.5f, early.vy, 2);
        Assert.True(early.vx < 53f);
        v3d end = cRun.position(p.run!, p.run!.stop);
        Assert.Equal((0f, 20f), (MathF.Round(end.vx, 1), MathF.Round(end.vy, 1)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_run_behind_either_goal_goes_round_its_frame(float sign)
    {
        cPlayer p = Player();
        p.startPosition = new v3d(53f * sign, 10f, 0f);
        p.startVelocity = new v3d(0f, 0f, 0f);
        cGoal goal = p.soccerEngine.match.goals.Single(g => g.sign == sign);
        // The straight line from y 10 to y -10 at this depth passes through the goal.
        p.move(new v3d(53f * sign, -10f, 0f), 1, 6f, 0f, 0f, 1f);
        for (float t = 0f; t <= p.run!.stop; t += 0.05f)
            Assert.False(cRun.pointInsideAABB(cRun.position(p.run, t), goal.goalAABBwhole), $"through the goal at {t}");
        v3d end = cRun.position(p.run, p.run.stop);
        Assert.Equal((53f * sign, -10f), (MathF.Round(end.vx, 1), MathF.Round(end.vy, 1)));
    }

    [Fact]
    public void A_timed_run_into_the_goal_mouth_goes_round_the_side_net_and_ends_on_time()
    {
        cPlayer p = Player();
        p.startPosition = new v3d(53f, 10f, 0f);
        p.startVelocity = new v3d(0f, 0f, 0f);
        // This must be the goal at positive x, where the run takes place, or the net check below
        // would pass without testing anything.
        var goal = p.soccerEngine.match.goals[1];
        // With mode 2 the fourth argument, 6, sets the end time; the mode 1 calls leave it at 0
        // and give the third instead.
        p.move(new v3d(53f, 0f, 0f), 2, 0f, 6f, 0f, 1f);
        Assert.Equal(6f, p.run!.stop, 3);
        for (float t = 0f; t <= 6f; t += 0.05f)
            Assert.False(cRun.pointInsideAABB(cRun.position(p.run, t), goal.goalAABBside0), $"through the side net at {t}");
        v3d end = cRun.position(p.run, 6f);
        Assert.Equal(53f, end.vx, 1);
        Assert.Equal(0f, end.vy, 1);
    }

    /// <summary>
    /// With the 0.1 m gap the limits are 3.06 across and 53.2 deep, applied separately: (53.2, 3.3)
    /// changes only in y, (53.7, -3.5) in both.
    /// </summary>
    [Theory]
    // the goal, the point in it he is sent to, and where his run ends: held 0.1 m clear of each net
    [InlineData(1f, 53.2f, 3.3f, 53.2f, 3.06f)]      // in the side net's band
    [InlineData(1f, 53.7f, -3.5f, 53.2f, -3.06f)]    // in the back and the other side net's band
    [InlineData(-1f, -53.7f, 3.5f, -53.2f, 3.06f)]
    [InlineData(-1f, -52.5f, -1f, -52.5f, -1f)]      // clear of them: kept
    public void A_run_into_the_goal_ends_clear_of_its_nets_and_goes_straight_in(float sign, float x, float y, float ex, float ey)
    {
        cPlayer p = Player();
        p.startPosition = new v3d(49f * sign, 0.4f, 0f);
        p.startVelocity = new v3d(0f, 0f, 0f);
        cGoal goal = p.soccerEngine.match.goals.Single(gl => gl.sign == sign);
        p.move(new v3d(x, y, 0f), 1, 6f, 0f, 0f, 1f);
        v3d end = cRun.position(p.run!, p.run!.stop);
        Assert.Equal(ex, end.vx, 2);
        Assert.Equal(ey, end.vy, 2);
        // a few metres at 4 m/s, not legs round a net
        Assert.InRange(p.run.stop, 0.5f, 2.5f);
        for (float t = 0f; t <= p.run.stop; t += 0.05f)
        {
            v3d at = cRun.position(p.run, t);
            // The three nets are tested one by one because the run has to end inside the goal's
            // whole box.
            Assert.False(cRun.pointInsideAABB(at, goal.goalAABBback) || cRun.pointInsideAABB(at, goal.goalAABBside0)
                || cRun.pointInsideAABB(at, goal.goalAABBside1), $"in a net at {t}");
        }
    }
}
