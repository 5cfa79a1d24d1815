/*
 * Checks how a side's charge rules turn match state into orders for its players. Each test places
 * the ball through WithBall, builds a cChargeRule from a list of filters and a list of orders, and
 * adds it to a side's chargeRules. checkChargeRules(i) then reports whether rule i passes, while
 * checkCharge acts on the rules and leaves the result in a player's travel. The random generator's
 * seed serves as a witness of whether a chance was drawn.
 */
namespace kv19.Tests.engine.ai;

public class ChargeRuleTests
{
    private static List<object> L(params object[] xs) => xs.ToList();

    /// <summary>The side attacking +x (its frame is the pitch's) and the other, the ball at rest at (x, y), number 7 on it.</summary>
    private static (cSoccerEngine e, cTeam side, cTeam other) WithBall(float x, float y)
    {
        var (e, _) = AiSides.Start();
        var rest = new p3d(new v3d(x, y, 0f), new v3d(0f, 0f, 0f));
        rest.preCalcSections(false, false);
        e.match.ball.kick(rest, false, false);
        // Only the shirt number is set, with no side, so the player-on-ball rows can match number
        // 7 for this team and position 7 for the other.
        e.match.playerOnBall = 7;
        cTeam h = AiSides.Home(e), a = AiSides.Away(e);
        // The side with goalDirection 1 comes first, whichever key it plays under, so a test's
        // local named home may be the away team.
        return h.goalDirection == 1 ? (e, h, a) : (e, a, h);
    }

    private static List<object> SendFiveTo(float x, float y) => L(cChargeRule.TRAVEL_TO, cChargeRule.USE_TEAM_POS, 5, cChargeRule.ABS_COORDS, new v3d(x, y, 0f));

    public static TheoryData<string, List<object>, bool> Filters()
    {
        // the side attacks +x, so its frame is the pitch's; the ball lies at (20, -10)
        return new TheoryData<string, List<object>, bool>
        {
            { "ball in the circle", L(cChargeRule.BALL_IN_CIRCLE, new v3d(21f, -10f, 0f), 1.5f), true },
            { "ball outside the circle", L(cChargeRule.BALL_IN_CIRCLE, new v3d(21f, -10f, 0f), 1f), false },
            { "ball in the box, corners either way round", L(cChargeRule.BALL_IN_BOX, new v2d(30f, -20f), new v2d(10f, 0f)), true },
            { "ball on the box's edge", L(cChargeRule.BALL_IN_BOX, new v2d(20f, -10f), new v2d(40f, 10f)), true },
            { "ball beside the box", L(cChargeRule.BALL_IN_BOX, new v2d(21f, -20f), new v2d(40f, 10f)), false },
            { "player on the ball by number", L(cChargeRule.POB, cChargeRule.THIS_TEAM, cChargeRule.USE_PLAYER_NUM, new List<int> { 3, 7 }), true },
            { "another player on the ball", L(cChargeRule.POB, cChargeRule.THIS_TEAM, cChargeRule.USE_PLAYER_NUM, new List<int> { 3, 8 }), false },
            { "player on the ball by the other side's position", L(cChargeRule.POB, cChargeRule.OTHER_TEAM, cChargeRule.USE_TEAM_POS, new List<int> { 7 }), true },
            { "a position nobody fills", L(cChargeRule.POB, cChargeRule.OTHER_TEAM, cChargeRule.USE_TEAM_POS, new List<int> { 40 }), false },
            { "a chance that always comes up", L(cChargeRule.RAND, 0f), true },
            { "a chance that never does", L(cChargeRule.RAND, 1.01f), false },
            { "an unknown filter", L(99, "anything"), true },
        };
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_rule_sends_its_player_only_when_its_filter_passes(string what, List<object> filter, bool sent)
    {
        var (_, home, _) = WithBall(20f, -10f);
        home.chargeRules.Add(new cChargeRule(new List<List<object>> { filter }, new List<List<object>> { SendFiveTo(-30f, 5f) }));

        // The rule is judged here and again by checkCharge, so a chance row must use a threshold
        // that no draw can change.
        Assert.Equal(sent, home.checkChargeRules(0));
        home.checkCharge();

        cPlayer five = (cPlayer)home.teamPos[5];
        Assert.True(sent == (five.travel != null), what);
        // The order gives neither start time nor speed, so -1 and 0 are the values expected when
        // they are left out.
        if (sent) Assert.Equal((-1f, -30f, 5f, 0f), (five.travel!.startTime, five.travel.dest.vx, five.travel.dest.vy, five.travel.speed));
    }

    [Fact]
    public void The_formation_filter_reads_the_sides_formation()
    {
        var (_, home, _) = WithBall(0f, 0f);
        // One matching id in the list is enough; the second rule lists only an id the side doesn't
        // have.
        home.chargeRules.Add(new cChargeRule(new List<List<object>> { L(cChargeRule.FORMATION, new List<int> { home.formationID + 1, home.formationID }) }, new()));
        home.chargeRules.Add(new cChargeRule(new List<List<object>> { L(cChargeRule.FORMATION, new List<int> { home.formationID + 1 }) }, new()));
        Assert.True(home.checkChargeRules(0));
        Assert.False(home.checkChargeRules(1));
    }

    [Fact]
    public void Relative_and_side_frame_destinations_land_on_the_pitch_where_the_side_means()
    {
        var (_, _, away) = WithBall(0f, 0f);
        Assert.Equal(-1, away.goalDirection);
        var byNumber = L(cChargeRule.TRAVEL_TO, cChargeRule.USE_PLAYER_NUM, 4, cChargeRule.REL_COORDS, new v3d(5f, 2f, 0f));
        // No filters means the rule passes, and the unknown order -3 must not stop the valid one.
        away.chargeRules.Add(new cChargeRule(new List<List<object>>(), new List<List<object>> { byNumber, L(-3, 1, 2) }));

        away.checkCharge();

        cPlayer four = (cPlayer)away.players[4];
        v3d at = four.getPosition(0f);
        // 5 m toward the goal it attacks and 2 m to its left, from where he stands: (-5, -2) on the pitch
        Assert.Equal(at.vx - 5f, four.travel!.dest.vx, 4);
        Assert.Equal(at.vy - 2f, four.travel.dest.vy, 4);
    }

    [Fact]
    public void A_failing_filter_ends_the_test_before_a_chance_is_drawn_and_no_rules_draw_nothing()
    {
        var (e, home, _) = WithBall(20f, -10f);
        // A draw changes the seed, so an equal seed afterwards shows that nothing was drawn.
        int seed = e.rand.getSeed();
        home.checkCharge();
        Assert.Equal(seed, e.rand.getSeed());

        // Filter order matters: the ball is about 61 m from the circle's centre, so the first
        // filter fails before the chance is reached.
        home.chargeRules.Add(new cChargeRule(
            new List<List<object>> { L(cChargeRule.BALL_IN_CIRCLE, new v3d(-40f, 0f, 0f), 2f), L(cChargeRule.RAND, 0f) },
            new List<List<object>> { SendFiveTo(0f, 0f) }));
        home.checkCharge();
        Assert.Equal(seed, e.rand.getSeed());
        Assert.Null(((cPlayer)home.teamPos[5]).travel);

        // With only the chance left, the same rule must now draw and send the player, which proves
        // the seed comparison can detect a draw.
        home.chargeRules[0].filters.RemoveAt(0);
        home.checkCharge();
        Assert.NotEqual(seed, e.rand.getSeed());
        Assert.NotNull(((cPlayer)home.teamPos[5]).travel);
    }
}
