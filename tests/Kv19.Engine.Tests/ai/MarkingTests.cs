using Xunit;

namespace kv19.Tests.engine.ai;

public class MarkingTests
{
    private static (cSoccerEngine e, cTeam h, cTeam a) Scene()
    {
        var (e, _) = AiSides.Start();
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        int g = h.goalDirection;
        foreach (var mp in h.teamPos.Values)
        {
            var p = (cPlayer)mp;
            p.playerMoved = false;
            p.independent = false;
            float x = p.teamPos == 1 ? -50f : p.teamPos <= 5 ? -35f : -15f;
            p.run = new cRun(v3d.pitchPos(g, new v3d(x, p.teamPos * 5f - 30f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        }
        foreach (var mp in a.teamPos.Values)
        {
            var p = (cPlayer)mp;
            p.playerMoved = false;
            p.run = new cRun(v3d.pitchPos(g, new v3d(5f, p.teamPos * 5f - 30f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        }
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(0f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        v3d.copy(e.match.ball.getPosition(0f), e.match.ball.startPosition);
        e.match.nextTeamInPlay = meConst.KEY_away;
        e.match.nextPlayerOnBall = 0;
        return (e, h, a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_free_kick_the_man_beside_the_ball_is_marked_from_9_15_m_and_the_kicker_is_left_alone(bool freekick)
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        // the kicker 25 m out with the ball, a team-mate 5 m from him; everybody else at halfway
        var kicker = (cPlayer)a.teamPos[10];
        var mate = (cPlayer)a.teamPos[9];
        kicker.run = new cRun(v3d.pitchPos(g, new v3d(-25f, 0f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        mate.run = new cRun(v3d.pitchPos(g, new v3d(-30f, 2f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        e.match.nextPlayerOnBall = kicker.playerNum;
        h.markPlayers(2f, freekick);
        var markers = h.teamPos.Values.Cast<cPlayer>().Where(p => p.hasRun() && !p.runFromFormation).ToList();
        // in open play the man on the ball is the most dangerous of all
        Assert.Equal(freekick ? 1 : 2, markers.Count);
        if (!freekick) return;
        v3d end = v3d.pitchPos(g, cRun.position(markers[0].run!, markers[0].run!.stop), true);
        Assert.Equal(9.15f, MathF.Sqrt((end.vx + 25f) * (end.vx + 25f) + end.vy * end.vy), 3);
        // on the line from the ball through the mate's spot
        Assert.Equal(MathF.Atan2(2f, -5f), MathF.Atan2(end.vy, end.vx + 25f), 3);
    }

    [Fact]
    public void An_attacker_close_to_goal_is_marked_by_a_free_defender_and_one_at_halfway_is_not()
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        var striker = (cPlayer)a.teamPos[9];
        striker.run = new cRun(v3d.pitchPos(g, new v3d(-40f, 3f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        h.markPlayers(2f, false);
        var moved = h.teamPos.Values.Cast<cPlayer>().Where(p => p.hasRun() && !p.runFromFormation).ToList();
        Assert.Single(moved);
        Assert.NotEqual(1, moved[0].teamPos);
        v3d end = v3d.pitchPos(g, cRun.position(moved[0].run!, moved[0].run!.stop), true);
        Assert.Equal(3f, end.vy, 1);
    }

    [Theory]
    // two strikers (numbers 9 and 10) where the side sees them; one defender stands about as near to
    // each and every other but one far-off defender is busy: whoever is marked first takes him
    [InlineData(-45f, 8f, -38f, -8f, false, 9)]
    [InlineData(-38f, -8f, -45f, 8f, false, 10)]
    [InlineData(-45f, 8f, -38f, -8f, true, 9)]
    // the same threat from both (mirrored): the one the other side lists later goes first
    [InlineData(-45f, 8f, -45f, -8f, false, 10)]
    [InlineData(-45f, -8f, -45f, 8f, true, 10)]
    public void The_most_dangerous_striker_is_marked_first_and_takes_the_cheapest_marker(
        float x9, float y9, float x10, float y10, bool freekick, int first)
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        var nine = (cPlayer)a.teamPos[9];
        var ten = (cPlayer)a.teamPos[10];
        nine.run = new cRun(v3d.pitchPos(g, new v3d(x9, y9, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        ten.run = new cRun(v3d.pitchPos(g, new v3d(x10, y10, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        cPlayer near = (cPlayer)h.teamPos[2], far = (cPlayer)h.teamPos[3];
        near.run = new cRun(v3d.pitchPos(g, new v3d(-41.5f, 0f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        far.run = new cRun(v3d.pitchPos(g, new v3d(-15f, 25f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        foreach (var mp in h.teamPos.Values)
            if (mp != near && mp != far && mp.teamPos != 1) ((cPlayer)mp).setRun(cMovement.standStill(mp.getPosition(0f), 1f));
        h.markPlayers(2f, freekick);
        float EndY(cPlayer p) => v3d.pitchPos(g, cRun.position(p.run!, p.run!.stop), true).vy;
        float firstY = first == 9 ? y9 : y10, secondY = first == 9 ? y10 : y9;
        Assert.True(near.hasRun() && !near.runFromFormation);
        Assert.True(far.hasRun() && !far.runFromFormation);
        Assert.Equal(firstY, EndY(near), 1);
        Assert.Equal(secondY, EndY(far), 1);
    }

    [Theory]
    // where an earlier placement put the ball, and where the ball is when marking (the side's frame)
    [InlineData(-30f, 25f)]
    [InlineData(40f, -20f)]
    [InlineData(0f, 0f)]
    public void A_defender_marks_from_his_line_in_the_shape_for_the_ball_as_it_is_now(float earlierX, float ballX)
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        // a placement for another ball first: the side's shape for the marking must not be that one
        h.formationToBallPos(v3d.pitchPos(g, new v3d(earlierX, 0f, 0f), true), meConst.KEY_away, new cFormationOptions());
        foreach (var mp in h.teamPos.Values) ((cPlayer)mp).playerMoved = false;
        e.match.ball.movement = new p3d(v3d.pitchPos(g, new v3d(ballX, 0f, 0f), true), new v3d(0f, 0f, 0f));
        v3d.copy(e.match.ball.getPosition(0f), e.match.ball.startPosition);
        var striker = (cPlayer)a.teamPos[9];
        striker.run = new cRun(v3d.pitchPos(g, new v3d(-40f, 3f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        h.markPlayers(2f, false);
        var moved = h.teamPos.Values.Cast<cPlayer>().Where(p => p.hasRun() && !p.runFromFormation).ToList();
        cPlayer marker = Assert.Single(moved);
        Assert.Equal(formPlayerTypes.DEFENDER, marker.type);
        v2d? spot = h.formationToPos(new v3d(ballX, 0f, 0f), meConst.KEY_away, 0f)[marker.teamPos - 1];
        v3d end = v3d.pitchPos(g, cRun.position(marker.run!, marker.run!.stop), true);
        Assert.Equal(spot!.x, end.vx, 1);
        Assert.Equal(3f, end.vy, 1);
    }

    [Fact]
    public void A_defender_marks_from_his_line_for_the_ball_where_its_next_holder_was_before_he_was_sent_to_mark()
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        v3d Side(float x, float y) => v3d.pitchPos(g, new v3d(x, y, 0f), true);
        // two strikers: number 9 the more dangerous, number 10 beside a defender
        ((cPlayer)a.teamPos[9]).run = new cRun(Side(-40f, 3f), new v3d(0f, 0f, 0f), 0f, null);
        ((cPlayer)a.teamPos[10]).run = new cRun(Side(-38f, -10f), new v3d(0f, 0f, 0f), 0f, null);
        // the ball's next holder is a midfielder of the marking side, beside number 9 and running fast upfield:
        // the cheapest to mark him, sent before any defender's line is looked up
        var holder = (cPlayer)h.teamPos[7];
        holder.type = formPlayerTypes.MIDFIELD;
        holder.run = new cRun(Side(-39f, 6f), Side(25f, 0f), 0f, null);
        e.match.nextTeamInPlay = meConst.KEY_home;
        e.match.nextPlayerOnBall = holder.playerNum;
        v3d ballThen = v3d.pitchPos(g, holder.getPosition(2f), true);
        h.markPlayers(2f, false);
        Assert.True(holder.hasRun() && !holder.runFromFormation);
        var defender = Assert.Single(h.teamPos.Values.Cast<cPlayer>(), p => p != holder && p.hasRun() && !p.runFromFormation);
        Assert.Equal(formPlayerTypes.DEFENDER, defender.type);
        v3d ballAfter = v3d.pitchPos(g, holder.getPosition(2f), true);
        float x = h.formationToPos(ballThen, meConst.KEY_home, 0f)[defender.teamPos - 1]!.x;
        // where the holder's marking run takes him gives another line: the test tells the two apart
        Assert.True(MathF.Abs(x - h.formationToPos(ballAfter, meConst.KEY_home, 0f)[defender.teamPos - 1]!.x) > 0.5f);
        v3d end = v3d.pitchPos(g, cRun.position(defender.run!, defender.run!.stop), true);
        Assert.Equal(x, end.vx, 1);
    }

    [Theory]
    [InlineData("spread")]
    [InlineData("two level")]
    [InlineData("the cheapest busy")]
    [InlineData("a place unknown")]
    [InlineData("everybody busy")]
    [InlineData("the nearest listed last")]
    [InlineData("the nearest running away")]
    [InlineData("one sprinting in from further off")]
    public void The_marker_taken_is_the_first_of_the_candidates_list(string scene)
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        var striker = (cPlayer)a.teamPos[9];
        striker.run = new cRun(v3d.pitchPos(g, new v3d(-40f, 3f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
        cPlayer two = (cPlayer)h.teamPos[2], three = (cPlayer)h.teamPos[3];
        switch (scene)
        {
            case "two level":
                // mirrored about the striker, the same legs: the same cost, and the first in the list is taken
                three.attributes = two.attributes;
                three.freshness = two.freshness;
                two.run = new cRun(v3d.pitchPos(g, new v3d(-36f, 0f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
                three.run = new cRun(v3d.pitchPos(g, new v3d(-36f, 6f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
                break;
            case "the cheapest busy":
                h.getMarkers(striker, striker.getPosition(0f), false)[0].player!.setRun(cMovement.standStill(new v3d(0f, 30f, 0f), 1f));
                break;
            case "a place unknown":
                // behind a dearer one and before cheaper ones: the sort leaves the dearer first
                three.run = new cRun(new v3d(float.NaN, float.NaN, 0f), new v3d(0f, 0f, 0f), 0f, null);
                break;
            case "the nearest listed last":
                // cheaper than all who came before him, whatever they cost
                ((cPlayer)h.teamPos[11]).run = new cRun(v3d.pitchPos(g, new v3d(-39f, 3.5f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
                break;
            case "the nearest running away":
                // the nearest by distance, but he has to turn first
                two.run = new cRun(v3d.pitchPos(g, new v3d(-38f, 3f, 0f), true), v3d.pitchPos(g, new v3d(8f, 0f, 0f), true), 0f, null);
                break;
            case "one sprinting in from further off":
                // further off than the nearest, listed after him, and cheaper by less than his own distance part
                two.run = new cRun(v3d.pitchPos(g, new v3d(-38f, 3f, 0f), true), new v3d(0f, 0f, 0f), 0f, null);
                three.run = new cRun(v3d.pitchPos(g, new v3d(-37.4f, 3f, 0f), true), v3d.pitchPos(g, new v3d(-8f, 0f, 0f), true), 0f, null);
                break;
            case "everybody busy":
                foreach (var mp in h.teamPos.Values) ((cPlayer)mp).setRun(cMovement.standStill(new v3d(0f, 30f, 0f), 1f));
                break;
        }
        v3d at = striker.getPosition(0f);
        List<cNearest> list = h.getMarkers(striker, at, false);
        if (scene == "two level") Assert.Equal(list[0].dist, list[1].dist);
        if (scene == "a place unknown") Assert.Same(two, list[0].player);
        if (scene == "the nearest listed last") Assert.Same(h.teamPos[11], list[0].player);
        if (scene == "one sprinting in from further off") Assert.Same(three, list[0].player);
        if (scene == "everybody busy") Assert.Empty(list);
        else Assert.NotNull(list[0].player);
        Assert.Same(list.Count == 0 ? null : list[0].player, h.CheapestMarker(striker, at, false));
    }

    [Fact]
    public void At_a_throw_in_each_team_mate_within_20_metres_is_marked_a_metre_off_on_his_far_side()
    {
        var (e, h, a) = Scene();
        int g = h.goalDirection;
        v3d Pitch(float x, float y) => v3d.pitchPos(g, new v3d(x, y, 0f), true);
        v3d spot = Pitch(5f, 39f);
        var thrower = (cPlayer)a.teamPos[8];
        thrower.run = new cRun(Pitch(5f, 38.5f), new v3d(0f, 0f, 0f), 0f, null);
        // 14 m and 19 m from the spot (13.5 and 18.5 at the time) are marked; 24 m (number 9) is not
        var near = new[] { (cPlayer)a.teamPos[11], (cPlayer)a.teamPos[10] };
        // on the move: the mark leads him by half his velocity
        foreach (cPlayer mate in near) mate.run = new cRun(mate.getPosition(0f), v3d.pitchPos(g, new v3d(0.5f, 1f, 0f), true), 0f, null);
        h.markThrowin(0.5f, spot, thrower.playerNum);
        var moved = h.teamPos.Values.Cast<cPlayer>().Where(p => p.hasRun()).ToList();
        Assert.Equal(2, moved.Count);
        foreach (cPlayer mate in near)
        {
            v3d at = mate.getPosition(0.5f), vel = mate.getVelocity(0.5f);
            Assert.NotEqual(0f, v3d.length(vel));
            float dx = at.vx - spot.vx, dy = at.vy - spot.vy, l = MathF.Sqrt(dx * dx + dy * dy);
            var target = new v3d(at.vx + 0.5f * vel.vx + dx / l, at.vy + 0.5f * vel.vy + dy / l, 0f);
            Assert.Single(moved, m => v3d.dist(cRun.position(m.run!, m.run!.stop), target) < 0.01f);
        }
    }

    [Fact]
    public void Markers_are_cheapest_first_and_busy_players_and_the_keeper_are_left_out()
    {
        var (e, h, a) = Scene();
        var striker = (cPlayer)a.teamPos[9];
        var busy = (cPlayer)h.teamPos[2];
        busy.setRun(cMovement.standStill(busy.getPosition(0f), 1f));
        List<cNearest> m = h.getMarkers(striker, striker.getPosition(0f), true);
        Assert.DoesNotContain(m, n => n.player == busy || n.player!.teamPos == 1);
        for (int i = 1; i < m.Count; i++) Assert.True(m[i - 1].dist <= m[i].dist);
        Assert.True(h.getMarkers(striker, striker.getPosition(0f), false).Count >= 2);
        cNearest first = h.firstToMark(striker.getPosition(0f));
        Assert.NotNull(first.player);
        Assert.NotEqual(1, first.player!.teamPos);
    }
}
