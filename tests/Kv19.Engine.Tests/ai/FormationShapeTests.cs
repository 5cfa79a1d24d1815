using System.Runtime.Intrinsics;
using Xunit;

namespace kv19.Tests.engine.ai;

public class FormationShapeTests
{
    private static (cSoccerEngine e, cTeam home) Start()
    {
        var (e, _) = AiSides.Start();
        return (e, AiSides.Home(e));
    }

    [Theory]
    // attacking, ball on the own goal line: the back of the shape never below 30, except at a throw-in
    [InlineData(true, -52f, 0f, 3, 3, 3, engineStates.PLAYER_IN_CONTROL, 30f, 52f, 0.6f)]
    [InlineData(true, -52f, 0f, 3, 3, 3, engineStates.THROW_IN, 0f, 52f, 0.6f)]
    [InlineData(true, 40f, 0f, 5, 3, 3, engineStates.PLAYER_IN_CONTROL, 53f, 104f, 1f)]
    // defending deep: toX 39 and bias 0.1 whatever the mentality
    [InlineData(false, -30f, 0f, 5, 1, 3, engineStates.PLAYER_IN_CONTROL, 22f * 0.58f + 2f, 52f, 0.1f)]
    [InlineData(false, 20f, 0f, 3, 5, 3, engineStates.FREE_KICK, 72f * 0.46f + 2f, 62f, 0.6f)]
    public void The_box_follows_ball_possession_and_instructions(bool attacking, float bx, float by, int mentality, int backline, int width,
        int state, float fromX, float toX, float bias)
    {
        var (e, h) = Start();
        h.squad.currentInst.mentality = (byte)mentality;
        h.squad.currentInst.backline = (byte)backline;
        h.squad.currentInst.width = (byte)width;
        e.match.engineState = state;
        float[] r = h.getFormationEdges(new v3d(bx, by, 0f), attacking ? meConst.KEY_home : meConst.KEY_away, 0f);
        Assert.Equal(fromX, r[0], 3);
        Assert.Equal(toX, r[1], 3);
        Assert.Equal(bias, r[4], 3);
    }

    [Fact]
    public void Edges_handed_out_stay_as_they_were_after_a_placement()
    {
        var (e, h) = Start();
        float[] r = h.getFormationEdges(new v3d(-20f, 5f, 0f), meConst.KEY_home, 0f);
        float[] kept = (float[])r.Clone();
        foreach (var p in h.players.Values) ((cPlayer)p).playerMoved = false;
        h.formationToBallPos(v3d.pitchPos(h.goalDirection, new v3d(30f, -10f, 0f), true), meConst.KEY_home, new cFormationOptions());
        Assert.Equal(kept, r);
        Assert.NotSame(r, h.getFormationEdges(new v3d(-20f, 5f, 0f), meConst.KEY_home, 0f));
    }

    [Theory]
    [InlineData(1, 39f, 38f, 20f)]
    [InlineData(5, 39f, 70f, 4f)]
    [InlineData(1, 0f, 38f, 0f)]
    public void Width_sets_the_span_and_the_shift_to_the_ball(int width, float ballY, float span, float shift)
    {
        var (e, h) = Start();
        h.squad.currentInst.width = (byte)width;
        float[] r = h.getFormationEdges(new v3d(0f, ballY, 0f), meConst.KEY_home, 0f);
        Assert.Equal(span, r[3] - r[2], 3);
        Assert.Equal(shift, (r[2] + r[3]) / 2f - 39f, 3);
    }

    private static v3d KeeperSpot(cSoccerEngine e, cTeam h, float bx, float by)
    {
        cPlayer k = h.P(1);
        k.playerMoved = false;
        k.startPosition = new v3d(-40f * h.goalDirection, 0f, 0f);
        k.run = cMovement.standStill(v3d.clone(k.startPosition), 0f);
        foreach (var p in h.players.Values) ((cPlayer)p).playerMoved = p.playerNum != 1;
        var ball = v3d.pitchPos(h.goalDirection, new v3d(bx, by, 0f), true);
        h.formationToBallPos(ball, meConst.KEY_away, new cFormationOptions());
        return v3d.pitchPos(h.goalDirection, cRun.position(k.run!, k.run!.stop), true);
    }

    [Fact]
    public void The_keeper_covers_the_near_post_at_narrow_angles_and_an_arc_otherwise()
    {
        var (e, h) = Start();
        v3d s = KeeperSpot(e, h, 3f - 52f, 12f);
        Assert.Equal(3f * 4.16f / 12f - 52f, s.vx, 2);
        Assert.Equal(4.16f, s.vy, 2);
        s = KeeperSpot(e, h, 10f - 52f, -12f);
        float dl = MathF.Sqrt(14f * 14f + 144f);
        Assert.Equal(-54f + 6f * 14f / dl, s.vx, 2);
        Assert.Equal(6f * -12f / dl, s.vy, 2);
    }

    [Theory]
    [InlineData(0, -41f)]
    [InlineData(1, -36f)]
    public void A_modern_keeper_comes_further_out(int roleIndex, float x)
    {
        var (e, h) = Start();
        h.squad.currentInst.playerRoles[0] = roleIndex;
        v3d s = KeeperSpot(e, h, 52f, 39f);
        Assert.Equal(x, s.vx, 2);
        Assert.Equal(7.32f * 0.5f, s.vy, 2);
    }

    [Fact]
    public void Every_spot_is_onside_inside_the_lines_and_the_trap_line_is_reset()
    {
        var (e, h) = Start();
        cTeam a = AiSides.Away(e);
        foreach (var ballX in new[] { -40f, 0f, 30f, 50f })
        {
            foreach (var p in h.players.Values) ((cPlayer)p).playerMoved = false;
            h.offsideTrapLine = -10f;
            var ball = v3d.pitchPos(h.goalDirection, new v3d(ballX, 30f, 0f), true);
            float t = h.formationToBallPos(ball, meConst.KEY_home, new cFormationOptions());
            Assert.True(t >= 0.1f);
            Assert.Equal(-52f, h.offsideTrapLine);
            float line = a.findOffsideLine();
            foreach (var mp in h.players.Values)
            {
                var p = (cPlayer)mp;
                Assert.True(p.runFromFormation);
                v3d end = v3d.pitchPos(h.goalDirection, cRun.position(p.run!, p.run!.stop), true);
                Assert.True(end.vx <= line - 4f + 0.01f, $"{p.teamPos} at {end.vx} past {line}");
                Assert.True(end.vx >= -52.01f && MathF.Abs(end.vy) <= 37.01f);
            }
        }
    }

    [Theory]
    [InlineData(10f, -20f)]
    [InlineData(20f, 15f)]
    [InlineData(35f, 0f)]
    public void With_the_destination_line_the_attack_stops_four_metres_short_of_where_the_defence_will_stand(float ballX, float ballY)
    {
        var (e, h) = Start();
        cTeam a = AiSides.Away(e);
        foreach (var p in h.players.Values) ((cPlayer)p).playerMoved = false;
        // the defence's line from its own spots for the ball as it sees it, worked out apart
        var seen = new v3d(-ballX, -ballY, 0f);
        float line = a.findDestOffsideLine(a.formationToPos(seen, meConst.KEY_home, 0f), seen);
        var ball = v3d.pitchPos(h.goalDirection, new v3d(ballX, ballY, 0f), true);
        h.formationToBallPos(ball, meConst.KEY_home, new cFormationOptions { destOffside = true });
        float furthest = float.NegativeInfinity;
        foreach (var mp in h.players.Values)
        {
            var p = (cPlayer)mp;
            v3d end = v3d.pitchPos(h.goalDirection, cRun.position(p.run!, p.run!.stop), true);
            Assert.True(end.vx <= line - 4f + 0.01f, $"{p.teamPos} at {end.vx} past {line}");
            furthest = MathF.Max(furthest, end.vx);
        }
        Assert.True(furthest > line - 4f - 0.01f, $"nobody on the line {line}: furthest {furthest}");
    }

    [Fact]
    public void A_placement_moves_nobody_twice_and_skips_ignored_positions()
    {
        var (e, h) = Start();
        foreach (var p in h.players.Values) ((cPlayer)p).playerMoved = false;
        cPlayer two = h.P(2);
        cRun own = cMovement.standStill(new v3d(1f, 1f, 0f), 3f);
        two.setRun(own);
        h.formationToBallPos(new v3d(0f, 0f, 0f), meConst.KEY_home, new cFormationOptions { playersToIgnore = new List<int> { 3 } });
        Assert.Same(own, two.run);
        Assert.False(h.teamPos[3].hasRun());
        Assert.True(h.teamPos[4].hasRun());
    }

    [Fact]
    public void The_offside_line_is_the_second_last_defender_or_the_ball()
    {
        var (e, h) = Start();
        float[] xs = { -50f, -20f, -30f, -10f, -5f, 0f, 5f, 8f, 9f, 10f, 12f };
        int i = 0;
        foreach (var mp in h.teamPos.Values)
        {
            mp.run = cMovement.standStill(v3d.pitchPos(h.goalDirection, new v3d(xs[i++], 0f, 0f), true), 0f);
        }
        e.match.ball.player = null;
        e.match.ball.movement = new p3d(v3d.pitchPos(h.goalDirection, new v3d(20f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        Assert.Equal(30f, h.findOffsideLine(), 3);
        e.match.ball.movement = new p3d(v3d.pitchPos(h.goalDirection, new v3d(-40f, 0f, 0f), true), new v3d(0f, 0f, 0f));
        Assert.Equal(40f, h.findOffsideLine(), 3);
    }

    [Fact]
    public void Standstill_brakes_movers_along_their_motion_and_leaves_a_still_player_where_he_is()
    {
        var (e, h) = Start();
        foreach (var p in h.players.Values) ((cPlayer)p).playerMoved = false;
        cPlayer mover = h.P(6), still = h.P(7);
        mover.startPosition = new v3d(0f, 0f, 0f);
        mover.startVelocity = new v3d(6f, 0f, 0f);
        still.startPosition = new v3d(3f, 4f, 0f);
        still.startVelocity = new v3d(0f, 0f, 0f);
        float t = h.standstill(new List<int> { 8 }, 1f);
        Assert.True(t >= 0.1f);
        // braking towards the point 7 m on; he comes to rest on his line of motion
        v3d m = cRun.position(mover.run!, mover.run!.stop);
        Assert.InRange(m.vx, 1f, 7.01f);
        Assert.Equal(0f, m.vy, 4);
        Assert.Equal(0f, v3d.length(cRun.vel(mover.run!, mover.run!.stop)), 3);
        v3d s = cRun.position(still.run!, still.run!.stop);
        Assert.Equal((3f, 4f), (s.vx, s.vy));
        Assert.False(h.P(8).hasRun());
    }

    private static (float x, float y)?[] Values(v2d?[] spots) => spots.Select(v => v is { } s ? (s.x, s.y) : ((float, float)?)null).ToArray();

    [Theory]
    // what happens between two squeezes of the side; every second squeeze must give what a fresh one gives
    [InlineData("nothing")]
    [InlineData("ball")]
    [InlineData("bias")]
    [InlineData("side in play")]
    [InlineData("width")]
    [InlineData("new shape")]
    [InlineData("another box, then back")]
    [InlineData("shape edited after the placement")]
    // a slot the last squeeze filled must come back empty
    [InlineData("one fewer starting")]
    [InlineData("a spot left empty")]
    public void A_squeeze_gives_the_spots_a_fresh_one_gives_whatever_changed_since_the_last(string change)
    {
        var (e, h) = Start();
        var ball = new v3d(-12f, 8f, 0f);
        float bias = 0f;
        string inPlay = meConst.KEY_home;
        h.KeepSqueezes(true);
        var first = Values(h.formationToPosReused(ball, inPlay, bias));
        switch (change)
        {
            case "ball": ball = new v3d(25f, -14f, 0f); break;
            case "bias": bias = 0.3f; break;
            case "side in play": inPlay = meConst.KEY_away; break;
            case "width": h.squad.currentInst.width = (byte)(h.squad.currentInst.width == 1 ? 5 : 1); break;
            case "new shape": h.formationMetres = h.formationMetres.Select(v => v == null ? null! : new v2d(v.x * 0.5f, v.y)).ToArray(); break;
            case "another box, then back": h.formationToPosReused(new v3d(30f, 20f, 0f), inPlay, 0.3f); break;
            case "shape edited after the placement":
                h.KeepSqueezes(false);
                h.formationMetres[4].x += 10f;
                break;
            case "one fewer starting": h.numStarting--; break;
            case "a spot left empty":
                h.formationMetres = (v2d[])h.formationMetres.Clone();
                h.formationMetres[7] = null!;
                break;
        }
        var second = Values(h.formationToPosReused(ball, inPlay, bias));
        var fresh = Values(h.formationToPos(ball, inPlay, bias));
        Assert.Equal(fresh, second);
        // the changes that move a spot must have moved one, or the case shows nothing
        if (change is "nothing" or "another box, then back") Assert.Equal(first, second);
        else Assert.NotEqual(first, second);
    }

    [Fact]
    public void Open_play_placement_leaves_no_squeeze_to_be_reused_after_it()
    {
        var (e, h) = Start();
        cMatch m = e.match;
        m.nextTeamInPlay = meConst.KEY_home;
        foreach (var mp in m.teams.Values.SelectMany(t => t.players.Values)) ((cPlayer)mp).playerMoved = false;
        var ball = v3d.pitchPos(h.goalDirection, new v3d(-12f, 8f, 0f), true);
        h.formationsToBallPos(1f, ball, false, 0f, 0f);
        var before = Values(h.formationToPos(new v3d(-12f, 8f, 0f), meConst.KEY_home, 0f));
        h.formationMetres[4].x += 10f;
        var after = Values(h.formationToPosReused(new v3d(-12f, 8f, 0f), meConst.KEY_home, 0f));
        Assert.NotEqual(before, after);
        Assert.Equal(Values(h.formationToPos(new v3d(-12f, 8f, 0f), meConst.KEY_home, 0f)), after);
    }

    [Fact]
    public void Reused_placement_options_come_back_as_a_new_one_holds()
    {
        var used = new cFormationOptions
        {
            jiggleDist = 30f, pullScale = 0.5f, biasMod = 0.2f, destOffside = true, maxTime = 3f, speed = 4,
            playersToIgnore = new List<int> { 3 }, pause = new cRange(1f, 2f), throwin = true, freeKick = true,
        };
        used.Reset();
        var fresh = new cFormationOptions();
        // every field, those added later too
        foreach (var f in typeof(cFormationOptions).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            Assert.True(Equals(f.GetValue(fresh), f.GetValue(used)), f.Name);
    }

    // A side that notes the pull scale each of its placements is asked for (a missing record counts as a new one).
    private sealed class PullNoting(string side, SeFixtureInfo.SeFixtureInfoTeamData team, cSquad squad, cSoccerEngine e) : cTeam(side, team, squad, e)
    {
        public readonly List<float> pulls = new();

        public override float formationToBallPos(v3d vBallLocation, string teamInPlay, cFormationOptions? options)
        {
            pulls.Add((options ?? new cFormationOptions()).pullScale);
            return base.formationToBallPos(vBallLocation, teamInPlay, options);
        }
    }

    [Theory]
    // the set while the ball is fetched: drawn to the ball for a direct or wide free kick only
    [InlineData("fetch direct", 1f, 1f)]
    [InlineData("fetch wide", 1f, 1f)]
    [InlineData("fetch indirect", 0f, 0f)]
    [InlineData("fetch goal kick", 0f, 0f)]
    // a direct free kick's set pulls the kicking side only
    [InlineData("direct free kick", 1f, 0f)]
    [InlineData("indirect free kick", 0f, 0f)]
    [InlineData("penalty", 0f, 0f)]
    [InlineData("throw-in", 1f, 0.5f)]
    [InlineData("open play", 0f, 0f)]
    public void Only_the_placements_that_ask_for_it_draw_players_towards_the_ball(string route, float homePull, float awayPull)
    {
        SeFixtureInfo info = kv19.Tests.engine.ScriptedMatch.Info();
        var host = new HeadlessMatchHost(info, (side, team, squad, engine) => new PullNoting(side, team, squad, engine));
        var e = new cSoccerEngine(info.fixtureInfo.seed, host);
        cMatch m = e.match;
        var h = (PullNoting)AiSides.Home(e);
        var a = (PullNoting)AiSides.Away(e);
        foreach (var mp in m.teams.Values.SelectMany(t => t.players.Values)) ((cPlayer)mp).playerMoved = false;
        h.pulls.Clear();
        a.pulls.Clear();
        m.teamInPlay = m.nextTeamInPlay = meConst.KEY_home;
        m.engineStateInfo = new Dictionary<string, object?> { ["takerNum"] = h.P(9).playerNum };
        int g = h.goalDirection;
        var spot = v3d.pitchPos(g, new v3d(28f, -12f, 0f), true);
        var formationPos = v3d.pitchPos(g, new v3d(40f, -12f, 0f), true);
        switch (route)
        {
            case "fetch direct": h.deadballPlayerSelect(9, spot, formationPos, "direct"); break;
            case "fetch wide": h.deadballPlayerSelect(9, spot, formationPos, "wide"); break;
            case "fetch indirect": h.deadballPlayerSelect(9, spot, formationPos, "indirect"); break;
            case "fetch goal kick": h.deadballPlayerSelect(1, spot, formationPos, ""); break;
            case "direct free kick": h.freekickFormations("direct", spot, formationPos, 0.1f); break;
            case "indirect free kick": h.freekickFormations("indirect", spot, formationPos, 0.1f); break;
            case "penalty": h.formationToPenalty(h.P(9), 9); break;
            case "throw-in": h.scaleThrowFormations(spot, meConst.KEY_home, 9, 1f, false); break;
            default: h.formationsToBallPos(1f, spot, false, 0f, 0f); break;
        }
        Assert.NotEmpty(h.pulls);
        Assert.NotEmpty(a.pulls);
        Assert.All(h.pulls, p => Assert.Equal(homePull, p));
        Assert.All(a.pulls, p => Assert.Equal(awayPull, p));
    }

    // Where each home player's placement run ends, side-relative, for a ball at (x, y) and the given options, and
    // how far forward the onside limit lets him stand.
    private static (Dictionary<int, v3d> ends, float onside) PlacedEnds(float x, float y, cFormationOptions options)
    {
        var (e, h) = Start();
        foreach (var mp in e.match.teams.Values.SelectMany(t => t.players.Values)) ((cPlayer)mp).playerMoved = false;
        float onside = AiSides.Away(e).findOffsideLine() - 4f;
        h.formationToBallPos(v3d.pitchPos(h.goalDirection, new v3d(x, y, 0f), true), meConst.KEY_away, options);
        return (h.players.Values.Where(p => p.teamPos != 1)
            .ToDictionary(p => p.playerNum, p => v3d.pitchPos(h.goalDirection, cRun.position(p.run!, p.run!.stop), true)), onside);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(-15f, 12f)]
    public void A_new_options_record_leaves_every_spot_unpulled_and_a_pull_scale_of_1_follows_the_curve(float x, float y)
    {
        // the same scene and the same draws each time: only the pull differs
        var (fresh, onside) = PlacedEnds(x, y, new cFormationOptions());
        var (none, _) = PlacedEnds(x, y, new cFormationOptions { pullScale = 0f });
        var (full, _) = PlacedEnds(x, y, new cFormationOptions { pullScale = 1f });
        foreach (int n in fresh.Keys)
        {
            Assert.Equal(none[n].vx, fresh[n].vx, 4);
            Assert.Equal(none[n].vy, fresh[n].vy, 4);
        }
        float[] curve = { 0, 1, 10, 0.75f, 18, 0.5f, 35, 0.7f, 40, 1, 100, 1 };
        int checkedSpots = 0;
        foreach (int n in none.Keys)
        {
            float l = MathF.Sqrt((none[n].vx - x) * (none[n].vx - x) + (none[n].vy - y) * (none[n].vy - y));
            float k = MathF.Sqrt((full[n].vx - x) * (full[n].vx - x) + (full[n].vy - y) * (full[n].vy - y));
            // spots the lines or the onside limit hold are left out: the pull is worked out before them
            bool held = MathF.Abs(none[n].vy) > 36.9f || MathF.Abs(full[n].vy) > 36.9f || none[n].vx < -51.9f
                || none[n].vx > onside - 0.01f || full[n].vx > onside - 0.01f;
            if (held || l > 38f) continue;
            Assert.Equal(l * cGameutil.scoreFromArray(l, curve), k, 2);
            checkedSpots++;
        }
        Assert.True(checkedSpots >= 4, $"only {checkedSpots} spots to check");
    }

    // The offsets of the roles that move a spot: (x, outwards) for the side in possession, then for the other.
    private static (float x, float outwards) RoleShift(PlayerRoles role, bool attacking) => (attacking, role) switch
    {
        (true, PlayerRoles.FULL_BACK or PlayerRoles.BOX_TO_BOX) => (10f, 0f),
        (true, PlayerRoles.WING_BACK) => (15f, 0f),
        (true, PlayerRoles.SUPPORT_STRIKER or PlayerRoles.FINISHER) => (5f, 0f),
        (true, PlayerRoles.DEEP_LYING_FORWARD) => (-5f, 0f),
        (true, PlayerRoles.WIDE_MID) => (0f, 5f),
        (true, PlayerRoles.WIDE_FORWARD) => (0f, 7f),
        (false, PlayerRoles.WING_BACK or PlayerRoles.BOX_TO_BOX) => (-10f, 0f),
        (false, PlayerRoles.BALL_WINNING_MID) => (-5f, 0f),
        (false, PlayerRoles.WIDE_MID) => (0f, 5f),
        _ => (0f, 0f),
    };

    // How often each rule of the placement changed a spot (held: the ball's x was held back).
    private sealed record RuleCounts(int shifted, int jiggled, int lifted, int pushed, int capped, bool held);

    // Every spot of the home side as the placement rules put it, played one by one from the scene as it stands
    // (the generator is copied, so its draws are the placement's own): side-relative, by player number.
    private static (Dictionary<int, (float x, float y)> spots, RuleCounts counts) SpotsByRules(cTeam h, v3d ball, string inPlay, cFormationOptions o)
    {
        cMatch m = h.match;
        int g = h.goalDirection;
        cTeam opp = AiSides.Away(h.soccerEngine);
        var rand = new cRand(h.soccerEngine.rand.seed);
        bool attacking = inPlay == h.homeAway;
        float bx = ball.vx, by = ball.vy;
        bool held = attacking && m.nextTeamInPlay == h.homeAway && g * bx < g * m.prevBallPos.vx && g * m.prevBallPos.vx < -15f;
        if (held) bx = m.prevBallPos.vx;
        float vx = g * bx, vy = g * by;
        (float x, float y)? lead = null;
        if (m.teams[m.teamInPlay].players.TryGetValue(m.playerOnBall, out MatchPlayer? carrier))
            lead = (vx + g * carrier.startVelocity.vx, vy + g * carrier.startVelocity.vy);
        float dOwn = MathF.Sqrt((vx + 52f) * (vx + 52f) + vy * vy), dOpp = MathF.Sqrt((vx - 52f) * (vx - 52f) + vy * vy);
        var seen = new v3d(-vx, -vy, 0f);
        float line = o.destOffside ? opp.findDestOffsideLine(opp.formationToPos(seen, inPlay, 0f), seen) : opp.findOffsideLine();
        v2d?[] F = h.formationToPos(new v3d(vx, vy, 0f), inPlay, o.biasMod);
        float[] pull = { 0, 1, 10, 0.75f, 18, 0.5f, 35, 0.7f, 40, 1, 100, 1 };
        var res = new Dictionary<int, (float, float)>();
        int shifted = 0, jiggled = 0, lifted = 0, pushed = 0, capped = 0;
        foreach (MatchPlayer mp in h.teamPos.Values)
        {
            var p = (cPlayer)mp;
            float sx, sy;
            if (p.teamPos == 1)
            {
                float x = vx + 52f, y = MathF.Abs(vy);
                if (x < 25f && y < 20f)
                {
                    if (MathF.Atan2(y, x) * 0.85f > 0.9599311f && 4.16f < y && y < 20.15f)
                    {
                        sx = x * 4.16f / y - 52f;
                        sy = MathF.Sign(vy) * 4.16f;
                    }
                    else
                    {
                        float l = MathF.Sqrt((x + 4f) * (x + 4f) + vy * vy);
                        sx = -54f + 6f * (x + 4f) / l;
                        sy = 6f * vy / l;
                    }
                }
                else
                {
                    float f = 16.5f * x / 104f;
                    sx = (p.GetPlayerRole() == PlayerRoles.MODERN_KEEPER ? MathF.Min(1.05f * f, 16f) : MathF.Min(f, 11f)) - 52f;
                    sy = vy / 78f * 7.32f;
                }
            }
            else
            {
                sx = F[p.teamPos - 1]!.x;
                sy = F[p.teamPos - 1]!.y;
                var (dx, outwards) = RoleShift(p.GetPlayerRole(), attacking);
                if (dx != 0f || outwards != 0f) shifted++;
                sx += dx;
                sy += (sy >= 0f ? 1f : -1f) * outwards;
                if (o.jiggleDist == 0f || MathF.Sqrt((sx - vx) * (sx - vx) + (sy - vy) * (sy - vy)) < o.jiggleDist)
                {
                    jiggled++;
                    sx += 6f * rand.Float() - 3f;
                    sy += 4f * rand.Float() - 2f;
                }
                if (o.freeKick)
                {
                    float d = MathF.Sqrt((sx - 42f) * (sx - 42f) + sy * sy), k = 7f * MathF.Exp(-MathF.Pow((d - 25f) / 35f, 2f));
                    (sx, sy) = (sx - (sx - 42f) / d * k, sy - sy / d * k);
                }
                else
                {
                    if (vx < 0f) sy = sy * (sx + 57f) / 52f;
                    float l = MathF.Sqrt((sx - vx) * (sx - vx) + (sy - vy) * (sy - vy));
                    float nl = l * ((cGameutil.scoreFromArray(l, pull) - 1f) * o.pullScale + 1f);
                    (sx, sy) = (vx + (sx - vx) / l * nl, vy + (sy - vy) / l * nl);
                }
                if (sx < h.offsideTrapLine) lifted++;
                sx = MathF.Max(sx, h.offsideTrapLine);
                if (lead is var (lx, ly) && attacking && dOpp > 20f && dOwn > 20f && !o.throwin)
                {
                    float k = MathF.Sqrt((sx - lx) * (sx - lx) + (sy - ly) * (sy - ly)), mag = 25f * MathF.Exp(-k * k / 32f);
                    float px = (sx - lx) / k * mag, py = (sy - ly) / k * mag;
                    if (h.teamPosInfo[p.teamPos - 1].backRow && px < -4f)
                    {
                        capped++;
                        px = -4f;
                    }
                    if (mag > 0.5f) pushed++;
                    (sx, sy) = (sx + px, sy + py);
                }
            }
            sx = MathF.Max(MathF.Min(sx, line - 4f), -52f);
            sy = Math.Clamp(sy, -37f, 37f);
            res[p.playerNum] = (sx, sy);
        }
        return (res, new RuleCounts(shifted, jiggled, lifted, pushed, capped, held));
    }

    [Theory]
    // ball, side in play, carrier's velocity (side frame; none: nobody of the side in play on the ball), role choice, options
    [InlineData(-20f, 10f, "away", null, 0, "")]                     // defending in the own half: the shape narrows
    [InlineData(15f, -8f, "away", null, 1, "pull")]                   // defending, pulled to the ball, other roles
    [InlineData(-20f, 3f, "home", 1f, 0, "")]                         // attacking, the carrier's room pushes his back line
    [InlineData(10f, -5f, "home", 4f, 2, "jiggle 20")]                // jiggled only near the ball, yet other roles
    [InlineData(-20f, 3f, "home", -3f, 1, "throw-in")]                // a throw-in leaves the carrier's room alone
    [InlineData(25f, 12f, "home", 2f, 0, "free kick")]                // drawn towards the area in front of goal instead
    [InlineData(-25f, 0f, "away", null, 2, "trap")]                   // the trap line lifts the spots behind it
    [InlineData(-40f, 5f, "home", 1f, 0, "held back")]                // a ball played back deep does not draw the shape further
    [InlineData(30f, -20f, "home", 3f, 1, "destination line")]         // onside of where the defence will stand
    public void Every_spot_is_where_the_placement_rules_put_it(float x, float y, string inPlay, float? carrierVx, int roleChoice, string kind)
    {
        var (e, h) = Start();
        cMatch m = e.match;
        int g = h.goalDirection;
        foreach (var mp in m.teams.Values.SelectMany(t => t.players.Values)) ((cPlayer)mp).playerMoved = false;
        for (int slot = 1; slot < 11; slot++) h.squad.currentInst.playerRoles[slot] = roleChoice;
        m.teamInPlay = m.nextTeamInPlay = inPlay;
        // the carrier: the home number 9 or, for the other side, a number nobody of theirs wears
        m.playerOnBall = carrierVx != null ? h.P(9).playerNum : 99;
        if (carrierVx is { } cv) h.P(9).startVelocity = new v3d(g * cv, g * 0.5f, 0f);
        var o = new cFormationOptions();
        switch (kind)
        {
            case "pull": o.pullScale = 1f; break;
            case "jiggle 20": o.jiggleDist = 20f; break;
            case "throw-in": o.throwin = true; break;
            case "free kick": o.freeKick = true; break;
            case "trap": h.offsideTrapLine = -20f; break;
            case "held back": m.prevBallPos = new v3d(g * -20f, 0f, 0f); break;
            case "destination line": o.destOffside = true; break;
        }
        v3d ball = v3d.pitchPos(g, new v3d(x, y, 0f), true);
        var (want, n) = SpotsByRules(h, ball, inPlay, o);
        h.formationToBallPos(ball, inPlay, o);
        foreach (MatchPlayer mp in h.teamPos.Values)
        {
            v3d end = v3d.pitchPos(g, cRun.position(mp.run!, mp.run!.stop), true);
            Assert.True(MathF.Abs(want[mp.playerNum].x - end.vx) < 1e-3f && MathF.Abs(want[mp.playerNum].y - end.vy) < 1e-3f,
                $"{kind}: position {mp.teamPos} at ({end.vx}, {end.vy}), by the rules ({want[mp.playerNum].x}, {want[mp.playerNum].y})");
        }
        // the rule each case is about did change spots
        Assert.True(n.shifted > 0, "no role moved a spot");
        switch (kind)
        {
            case "" when inPlay == "home": Assert.True(n.pushed > 0 && n.capped > 0, $"{n}"); break;
            case "jiggle 20": Assert.InRange(n.jiggled, 1, 9); break;
            case "throw-in": Assert.Equal(0, n.pushed); break;
            case "trap": Assert.True(n.lifted > 0, $"{n}"); break;
            case "held back": Assert.True(n.held); break;
            default: Assert.Equal(10, n.jiggled); break;
        }
    }

    [Theory]
    // ball, side in play, carrier's velocity (side frame; none: nobody of the side in play on the ball), trap line,
    // a player already moved and one ignored (team positions, 0: none), the options, the keeper on his line
    [InlineData(-20f, 3f, "home", 1f, -52f, 0, 0, "", false)]             // own half: the spots scaled across, the carrier's room
    [InlineData(30f, -20f, "home", 6f, -52f, 0, 0, "", false)]            // far upfield, a fast carrier
    [InlineData(15f, -8f, "away", null, -52f, 0, 0, "", false)]           // defending: no room to keep
    [InlineData(-25f, 0f, "away", null, -20f, 0, 0, "", false)]           // the trap line lifts some
    [InlineData(0f, 30f, "home", -2f, -52f, 5, 8, "", false)]             // gaps in the list move everybody after them a lane
    [InlineData(10f, -5f, "home", 4f, -52f, 0, 0, "jiggle 20", false)]    // jiggled only near the ball
    [InlineData(-45f, 10f, "away", null, -52f, 0, 0, "", true)]           // the keeper near his goal walks out at the way's pace
    [InlineData(-10f, 36f, "home", 2f, -52f, 0, 2, "throw-in", false)]    // a throw's pull and pace, the thrower left out
    [InlineData(20f, -30f, "away", null, -52f, 0, 0, "throw-in", false)]
    [InlineData(5f, 5f, "home", 3f, -52f, 7, 0, "set speed", true)]       // everybody at the way's pace
    [InlineData(-30f, -36f, "home", 1f, -52f, 0, 4, "paused", true)]      // each pause drawn after the player's spot draws
    [InlineData(25f, 20f, "away", null, -52f, 3, 0, "paused", false)]
    // on the move, as in play: each run is planned where his last one stands, from the lanes' plan of runs
    [InlineData(-20f, 3f, "home", 1f, -52f, 0, 0, "on the move", false)]
    [InlineData(15f, -8f, "away", null, -52f, 5, 8, "on the move", false)]
    [InlineData(-45f, 10f, "away", null, -52f, 0, 0, "on the move", true)]  // the keeper's pace from where he stands
    [InlineData(5f, 5f, "home", 3f, -52f, 0, 0, "on the move, set speed", false)]
    public void The_lanes_place_every_player_bit_for_bit_as_one_at_a_time(float x, float y, string inPlay, float? carrierVx, float trap,
        int moved, int ignored, string kind, bool keeperOnLine)
    {
        var velocities = new Dictionary<(bool, int), (int, int, int)>();
        (cTeam side, float result) Place(bool oneByOne)
        {
            var (e, h) = Start();
            cMatch m = e.match;
            int g = h.goalDirection;
            foreach (var mp in m.teams.Values.SelectMany(t => t.players.Values)) ((cPlayer)mp).playerMoved = false;
            m.teamInPlay = m.nextTeamInPlay = inPlay;
            m.playerOnBall = carrierVx != null ? h.P(9).playerNum : 99;
            if (carrierVx is { } cv) h.P(9).startVelocity = new v3d(g * cv, g * 0.5f, 0f);
            if (moved != 0) h.P(moved).setRun(cMovement.standStill(new v3d(1f, 1f, 0f), 3f));
            if (keeperOnLine)
            {
                h.P(1).run = null;
                h.P(1).startPosition = v3d.pitchPos(g, new v3d(-50f, 2f, 0f), true);
            }
            if (kind.StartsWith("on the move"))
            {
                // a run let go of for the one before (his old run) and the one he is on now, each from where he
                // starts; some start from rest
                foreach (MatchPlayer mp in h.teamPos.Values)
                {
                    var p = (cPlayer)mp;
                    if (p.teamPos == moved || p.teamPos == 1 && keeperOnLine) continue;
                    p.startVelocity = p.teamPos % 4 == 0 ? new v3d(0f, 0f, 0f) : new v3d(0.7f * p.teamPos - 4f, 2f - 0.3f * p.teamPos, 0f);
                    v3d at = v3d.clone(p.startPosition);
                    p.setRun(cMovement.standStill(v3d.clone(at), 1f));
                    p.playerMoved = false;
                    p.setRun(cMovement.moveTo(v3d.clone(at), new v3d(at.vx + 6f, at.vy - 3f, 0f), v3d.clone(p.startVelocity), 6f, 3f));
                    p.playerMoved = false;
                }
            }
            h.offsideTrapLine = trap;
            h.oneByOne = oneByOne;
            var o = new cFormationOptions { maxTime = 2.5f, destOffside = true };
            switch (kind)
            {
                case "jiggle 20": o.jiggleDist = 20f; break;
                case "throw-in": (o.speed, o.jiggleDist, o.pullScale, o.throwin) = (4, 30f, 1f, true); break;
                case "set speed": case "on the move, set speed": o.speed = 4; break;
                case "paused": (o.speed, o.pullScale, o.throwin, o.pause) = (4, 1f, true, new cRange(0.1f, 2f)); break;
            }
            if (ignored != 0) o.playersToIgnore = new List<int> { ignored };
            // a run scaled to the placement's time scales the velocity it starts with, his own
            foreach (MatchPlayer mp in h.teamPos.Values) velocities[(oneByOne, mp.teamPos)] = Bits(mp.startVelocity);
            return (h, h.formationToBallPos(v3d.pitchPos(g, new v3d(x, y, 0f), true), inPlay, o));
        }
        var (lanes, inLanes) = Place(false);
        var (single, oneAtATime) = Place(true);
        Assert.Equal(Bits(oneAtATime), Bits(inLanes));
        Assert.Equal(single.soccerEngine.rand.seed, lanes.soccerEngine.rand.seed);
        int placed = 0;
        foreach (MatchPlayer mp in single.teamPos.Values)
        {
            MatchPlayer other = lanes.teamPos[mp.teamPos];
            Assert.Equal(mp.hasRun(), other.hasRun());
            if (mp.run is not { } run || !((cPlayer)mp).runFromFormation) continue;
            placed++;
            Assert.Equal(Bits(run.stop), Bits(other.run!.stop));
            // the effort is worked out from his top speed, which the lanes' runs take from the plan
            Assert.True(Bits(((cPlayer)mp).effort) == Bits(((cPlayer)other).effort), $"effort {mp.teamPos}: {((cPlayer)mp).effort} and {((cPlayer)other).effort}");
            foreach (float share in new[] { 0.25f, 0.5f, 1f })
            {
                v3d a = cRun.position(run, run.stop * share), b = cRun.position(other.run, run.stop * share);
                Assert.True(Bits(a.vx) == Bits(b.vx) && Bits(a.vy) == Bits(b.vy), $"position {mp.teamPos} at {share}: ({a.vx}, {a.vy}) and ({b.vx}, {b.vy})");
            }
        }
        Assert.True(placed >= 8, $"{placed} placed");
        if (!kind.StartsWith("on the move")) return;
        // each lane of the runs' plan holds its own player's start, velocity, acceleration and top speed: a lane
        // planned from another's start would be planned afresh as it is read, the same runs but none of them read
        // from the plan; his acceleration and top speed are taken from it as they are
        float[] plan = cMovement.LanePlan();
        int lane = 0;
        for (int e = 0; e < lanes.teamPos.Count; e++)
        {
            var p = (cPlayer)lanes.teamPos.GetAt(e).Value;
            if (!p.runFromFormation) continue;
            float Row(int row) => plan[row * cMovement.PlanWidth + lane];
            var want = (Bits(p.startPosition.vx), Bits(p.startPosition.vy), velocities[(false, p.teamPos)], Bits(p.maxAccel()), Bits(p.maxSpeed()));
            var got = (Bits(Row(cMovement.InFromX)), Bits(Row(cMovement.InFromY)), (Bits(Row(cMovement.InVelX)), Bits(Row(cMovement.InVelY)), Bits(Row(cMovement.InVelZ))),
                Bits(Row(cMovement.InAcc)), Bits(Row(cMovement.InMaxSpeed)));
            Assert.True(want == got, $"lane {lane} (position {p.teamPos}): {got}, not {want}");
            lane++;
        }
        Assert.Equal(placed, lane);
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static (int, int, int) Bits(v3d v) => (Bits(v.vx), Bits(v.vy), Bits(v.vz));

    [Theory]
    // the pairs where the lanes' maximum and minimum could part from MathF's: zeros of either sign, NaNs, equals
    // (a zero's sign is written out: the attribute cannot tell -0 from 0)
    [InlineData("+0", "-0")]
    [InlineData("-0", "-0")]
    [InlineData("NaN", "1")]
    [InlineData("2", "2")]
    [InlineData("-Infinity", "3")]
    [InlineData("-52", "-52.5")]
    public void The_lanes_maximum_minimum_and_negation_are_MathFs_to_the_bit(string xs, string ys)
    {
        float x = float.Parse(xs, System.Globalization.CultureInfo.InvariantCulture), y = float.Parse(ys, System.Globalization.CultureInfo.InvariantCulture);
        // each pair both ways round and negated
        var vx = Vector256.Create(x, y, -x, -y, x, y, -x, -y);
        var vy = Vector256.Create(y, x, -y, -x, y, x, -y, -x);
        var max = cTeam.Max(vx, vy);
        var min = cTeam.Min(vx, vy);
        var neg = cTeam.Negated(vx);
        for (int i = 0; i < Vector256<float>.Count; i++)
        {
            float a = vx.GetElement(i), b = vy.GetElement(i);
            Assert.Equal(Bits(MathF.Max(a, b)), Bits(max.GetElement(i)));
            Assert.Equal(Bits(MathF.Min(a, b)), Bits(min.GetElement(i)));
            Assert.Equal(Bits(-a), Bits(neg.GetElement(i)));
        }
    }

    // A side that notes the bias it is asked to add to its shape at each placement, and whether the placement
    // takes the other side's line from where it will stand (as open play's does).
    private sealed class BiasNoting(string side, SeFixtureInfo.SeFixtureInfoTeamData team, cSquad squad, cSoccerEngine e, List<(string side, float bias, bool destOffside)> notes)
        : cTeam(side, team, squad, e)
    {
        public override float formationToBallPos(v3d vBallLocation, string teamInPlay, cFormationOptions? options)
        {
            var o = options ?? new cFormationOptions();
            notes.Add((homeAway, o.biasMod, o.destOffside));
            return base.formationToBallPos(vBallLocation, teamInPlay, options);
        }
    }

    [Theory]
    // where the home player on the ball stands (side frame), the state: a wide carrier in the other half adds 0.3 to the attack's bias
    [InlineData(9, 10f, 25f, engineStates.PLAYER_IN_CONTROL, 0.3f)]
    [InlineData(9, 10f, -25f, engineStates.INTERCEPT, 0.3f)]
    [InlineData(9, -10f, 25f, engineStates.PLAYER_IN_CONTROL, 0f)]
    [InlineData(9, 10f, 15f, engineStates.INTERCEPT, 0f)]
    // the keeper's save places nobody in open play's way (his own routine places both sides for its result)
    [InlineData(1, -50f, 0f, engineStates.KEEPER_MAKING_SAVE, null)]
    public void The_player_on_the_ball_decides_and_both_sides_take_their_shape_with_the_wide_carriers_bias(int pos, float x, float y, int state, float? bias)
    {
        SeFixtureInfo info = kv19.Tests.engine.ScriptedMatch.Info();
        var notes = new List<(string side, float bias, bool destOffside)>();
        var host = new HeadlessMatchHost(info, (side, team, squad, engine) => new BiasNoting(side, team, squad, engine, notes));
        var e = new cSoccerEngine(info.fixtureInfo.seed, host);
        cMatch m = e.match;
        var h = (cTeam)m.teams[meConst.KEY_home];
        int g = h.goalDirection;
        foreach (var mp in m.teams.Values.SelectMany(t => t.players.Values))
        {
            var p = (cPlayer)mp;
            p.playerMoved = false;
            p.independent = false;
            p.startVelocity = new v3d(0f, 0f, 0f);
        }
        cPlayer c = h.P(pos);
        c.startPosition = v3d.pitchPos(g, new v3d(x, y, 0f), true);
        c.run = new cRun(v3d.clone(c.startPosition), new v3d(0f, 0f, 0f), 0f, null);
        m.ball.player = c;
        m.ball.movement = new p3d(v3d.clone(c.startPosition), new v3d(0f, 0f, 0f));
        v3d.copy(c.startPosition, m.ball.startPosition);
        m.teamInPlay = meConst.KEY_home;
        m.playerOnBall = c.playerNum;
        m.engineState = state;
        m.engineStateInfo = null;
        m.nextEngineState = -1;
        // the away side's handler does nothing: only the side in possession decides
        ((cTeam)m.teams[meConst.KEY_away]).processPlayerInControl();
        Assert.Empty(notes);
        Assert.Equal(-1, m.nextEngineState);
        h.processPlayerInControl();
        Assert.NotEqual(-1, m.nextEngineState);
        if (bias == null)
        {
            Assert.DoesNotContain(notes, n => n.destOffside);
            return;
        }
        // the side the next state gives the ball to is placed first, with the bias; the other after it, with none
        string attack = m.nextTeamInPlay, defence = attack == meConst.KEY_home ? meConst.KEY_away : meConst.KEY_home;
        Assert.Equal(new[] { (attack, bias.Value, true), (defence, 0f, true) }, notes.Where(n => n.destOffside));
    }

    [Theory]
    // a spot's depth (metres from the own goal line), the box's x range and its bias: x along the curve from fromX to toX
    [InlineData(52f, 30f, 80f, 0.5f, 3f)]                 // half way, bias 0.5: straight between the ends
    [InlineData(52f, 30f, 80f, 0.8f, 10.5f)]              // the middle control point 80 % of the way: the middle lines pushed on
    [InlineData(26f, 20f, 60f, 0.1f, -28f)]               // a quarter of the way, bias 0.1: held back (24 m, not the straight 30)
    [InlineData(104f, 30f, 80f, 0.9f, 28f)]               // the most advanced line lands on toX
    [InlineData(0f, 30f, 80f, 0.9f, -22f)]                // the deepest outfield line on fromX
    public void A_squeeze_maps_depth_along_its_curve_and_width_across_the_box(float depth, float fromX, float toX, float bias, float x)
    {
        var (e, h) = Start();
        v2d[] shape = new v2d[11];
        shape[0] = new v2d(2f, 39f);
        shape[4] = new v2d(depth, 58.5f);
        shape[7] = new v2d(depth, 0f);
        h.numStarting = 8;
        shape[9] = new v2d(depth, 10f);
        v2d?[] r = h.formationCompress(shape, fromX, toX, 10f, 60f, true, meConst.KEY_home, bias);
        Assert.Equal(11, r.Length);
        // the keeper stays where his spot is, from the middle of his goal line
        Assert.Equal((-50f, 0f), (r[0]!.x, r[0]!.y));
        Assert.Equal(x, r[4]!.x, 3);
        // across: from fromY (10 m) to toY (60 m) of the pitch's 78, then from the middle
        Assert.Equal(10f + 50f * 58.5f / 78f - 39f, r[4]!.y, 3);
        Assert.Equal(10f - 39f, r[7]!.y, 3);
        // no spot, or a slot past the starting players: none
        Assert.Null(r[1]);
        Assert.Null(r[9]);
    }

    [Theory]
    // one side squeezing one shape after another: the weights it keeps for a slot must follow the slot's depth
    [InlineData("the same shape again")]
    [InlineData("a spot moved in place")]
    [InlineData("a new shape")]
    [InlineData("a spot on the deepest line")]            // depth 0: what a slot holds before any squeeze
    [InlineData("a spot left empty, then filled")]
    [InlineData("a shorter shape")]
    public void A_squeeze_after_another_puts_every_spot_on_the_curve_of_its_own_depth(string change)
    {
        var (e, h) = Start();
        v2d[] shape = new v2d[11];
        for (int i = 0; i < 11; i++) shape[i] = new v2d(i == 0 ? 2f : 7.3f * i + 0.1f, 5f + 6.7f * i);
        h.numStarting = 11;
        var steps = new List<v2d[]> { shape };
        switch (change)
        {
            case "the same shape again": steps.Add(shape); break;
            case "a spot moved in place": steps.Add(shape); break;
            case "a new shape": steps.Add(shape.Select(v => new v2d(104f - v.x, v.y)).ToArray()); break;
            case "a spot on the deepest line":
                steps.Add(shape.Select(v => new v2d(0f, v.y)).ToArray());
                steps.Add(shape);
                break;
            case "a spot left empty, then filled":
                var gap = (v2d[])shape.Clone();
                gap[6] = null!;
                steps.Add(gap);
                steps.Add(shape.Select(v => new v2d(v.x * 0.75f, v.y)).ToArray());
                break;
            case "a shorter shape": steps.Add(shape.Take(8).Select(v => new v2d(v.x + 3f, v.y)).ToArray()); break;
        }
        (float fromX, float toX, float bias)[] boxes = { (30f, 80f, 0.5f), (21.5f, 66f, 0.8f), (44f, 104f, 0.1f) };
        for (int k = 0; k < steps.Count; k++)
        {
            v2d[] f = steps[k];
            if (change == "a spot moved in place" && k == 1) f[4].x += 9.7f;
            var (fromX, toX, bias) = boxes[k % boxes.Length];
            v2d?[] r = h.formationCompress(f, fromX, toX, 10f, 60f, true, meConst.KEY_home, bias);
            float mid = fromX + bias * (toX - fromX);
            for (int i = 1; i < f.Length; i++)
            {
                if (f[i] == null) continue;
                float t = f[i].x / 104f;
                float x = (1f - t) * (1f - t) * fromX + 2f * t * (1f - t) * mid + t * t * toX - 52f;
                Assert.True(Bits(x) == Bits(r[i]!.x), $"step {k}, slot {i}: {r[i]!.x}, the curve gives {x}");
            }
        }
    }

    [Theory]
    // what changes in the side's instructions after the slots' roles were kept: each must then be its player's
    [InlineData("nothing")]
    [InlineData("each slot's every role choice in turn")]
    [InlineData("another formation")]
    [InlineData("a choice past the roles")]
    public void A_slots_kept_role_is_its_players_own_whatever_the_instructions_changed_to(string change)
    {
        var (e, h) = Start();
        cInstructions ins = h.squad.currentInst;
        var players = h.teamPos.Values.Cast<cPlayer>().Where(p => p.teamPos is >= 1 and <= 11).ToList();
        var seen = new HashSet<(int slot, PlayerRoles role)>();
        void Check(string when)
        {
            foreach (cPlayer p in players)
            {
                PlayerRoles kept = h.RoleAt(p, p.teamPos, ins);
                Assert.True(p.GetPlayerRole() == kept, $"{when}: slot {p.teamPos} kept {kept}, his own {p.GetPlayerRole()}");
                seen.Add((p.teamPos, kept));
            }
        }
        Check("before");
        int before = seen.Count;
        switch (change)
        {
            case "nothing": Check("again"); break;
            case "each slot's every role choice in turn":
                foreach (cPlayer p in players)
                {
                    var entry = FormationData.g_formations[ins.formationid][p.teamPos - 1];
                    int choices = PositionRoles.AvailableRoles[PositionRoles.GetTacticalPosFromPosition(entry.pos)].Length;
                    for (int ix = 0; ix < choices; ix++)
                    {
                        ins.playerRoles[p.teamPos - 1] = ix;
                        Check($"slot {p.teamPos} choice {ix}");
                    }
                }
                break;
            case "another formation":
                for (int id = 0; id < FormationData.g_formations.Length; id++)
                {
                    if (FormationData.invalidFormationIds.Contains((byte)id)) continue;
                    ins.formationid = (byte)id;
                    Check($"formation {id}");
                }
                break;
            case "a choice past the roles":
                ins.playerRoles[3] = -1;
                Check("choice -1");
                ins.playerRoles[3] = 99;
                Check("choice 99");
                break;
        }
        // a change of role choice or formation must have given some slot another role, or the case shows nothing
        if (change == "nothing") Assert.Equal(before, seen.Count);
        else Assert.True(seen.Count > before, $"{change}: no slot's role changed");
    }

    [Fact]
    public void Straight_to_a_shape_each_player_jogs_to_his_spot_and_one_already_moved_keeps_his_run_but_still_draws()
    {
        var (e, h) = Start();
        foreach (var mp in h.players.Values) ((cPlayer)mp).playerMoved = false;
        cPlayer moved = h.P(5);
        cRun own = cMovement.standStill(new v3d(1f, 1f, 0f), 3f);
        moved.setRun(own);
        var shape = new v2d?[11];
        for (int i = 0; i < 11; i++) shape[i] = new v2d(-40f + 3f * i, -20f + 4f * i);
        float t = 0f;
        int draws = AiSides.DrawsMade(e, () => t = h.moveToFormation(shape));
        Assert.Equal(h.teamPos.Count, draws);
        Assert.Same(own, moved.run);
        float longest = 0f;
        foreach (MatchPlayer mp in h.teamPos.Values)
        {
            if (mp == moved) continue;
            // the shape is side-relative: mirrored for a side attacking -x
            v3d end = cRun.position(mp.run!, mp.run!.stop);
            v2d spot = shape[mp.teamPos - 1]!;
            Assert.Equal(h.goalDirection * spot.x, end.vx, 2);
            Assert.Equal(h.goalDirection * spot.y, end.vy, 2);
            longest = MathF.Max(longest, mp.run!.stop);
        }
        Assert.Equal(longest, t, 3);
    }
}
