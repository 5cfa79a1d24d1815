/*
 * Drives a match's commentary through states set by hand and checks the line that comes back: its
 * key, text, colours and flashing. A test writes a state onto the match with State, changes single
 * fields after it, and reads the line through Update, which also checks that the match's random
 * seed has not moved. That order matters, because State overwrites the sides, the players and the
 * ball. Other tests call the flag methods directly, or check kit colours and player names. xUnit
 * builds a new instance for each test case, so engine, match and clock start afresh.
 */
using kv19;
using kv19.Tests.engine;
using Xunit;

namespace kv19.Tests.engine.commentary;

/// <summary>
/// The scripted fixture names its home players "red n" and its away players "blue n", with
/// redKeeper and blueKeeper in goal for Reds and Blues. A name in a line therefore shows which side
/// it was looked up in, and that is what many of the tests below rely on.
/// </summary>
public class CommentaryGeneratorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the texts are in place before the
    /// match and its commentary are built.
    /// </summary>
    private readonly RealTranslations texts = new();
    private readonly cSoccerEngine engine;
    private readonly cMatch m;
    private readonly cCommentary c;
    /// <summary>
    /// Only ever moves forward: the commentary gives null for a start time it has already called,
    /// so two states at the same time would look like a missing line.
    /// </summary>
    private float clock = 100f;

    public CommentaryGeneratorTests()
    {
        engine = ScriptedMatch.Start(new Script(), setUpHost: GameHosts.AsTheView).engine;
        m = engine.match;
        c = m.commentary;
    }

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// A repeated key makes ToDictionary throw, so each entry can be given only once. Leaving an
    /// entry out is how the tests below check for missing information.
    /// </summary>
    private static Dictionary<string, object?> Info(params (string k, object? v)[] pairs) => pairs.ToDictionary(p => p.k, p => p.v);

    /// <summary>A fresh state at a new time: home in play with player 7, the ball still at the centre spot.</summary>
    private void State(int es, int prev = engineStates.PLAYER_IN_CONTROL, int action = cSoccerEngine.actions.NONE,
        Dictionary<string, object?>? esi = null, int next = engineStates.PLAYER_IN_CONTROL, Dictionary<string, object?>? nextEsi = null,
        Dictionary<string, object?>? prevEsi = null, int prevAction = cSoccerEngine.actions.NONE)
    {
        // The first state of a test starts at 102 and each later one 2 after it.
        clock += 2f;
        m.time = clock;
        // The state lasts exactly one second, so in the flight tests a ball's velocity is also the
        // distance it covers.
        m.nextStateTime = clock + 1f;
        m.engineState = es;
        m.prevEngineState = prev;
        m.nextEngineState = next;
        m.action = action;
        m.prevAction = prevAction;
        m.engineStateInfo = esi ?? new();
        m.nextEngineStateInfo = nextEsi ?? new();
        m.prevEngineStateInfo = prevEsi;
        // Previous, current and next side are all home here. A test about the other side has to
        // change the one it needs after this call, or the value is lost.
        m.teamInPlay = m.prevTeamInPlay = m.nextTeamInPlay = meConst.KEY_home;
        m.playerOnBall = m.prevPlayerOnBall = 7;
        // Different from the 7 on the ball, so by default the ball goes on to a team mate and does
        // not come back to the same player.
        m.nextPlayerOnBall = 9;
        m.ball.move(new v3d(0f, 0f, 0f));
    }

    /// <summary>
    /// Expects a line object, possibly with an empty key. A test that expects null has to call
    /// updateCommentary itself.
    /// </summary>
    private cCommentaryRes Update()
    {
        // Commentary may not use up the match's random numbers: if it did, a match would play out
        // differently depending on whether somebody reads the lines. The seed is read here and not
        // in State, so a test may set its own seed between the two calls.
        int seed = engine.rand.getSeed();
        var res = c.updateCommentary(0f);
        Assert.Equal(seed, engine.rand.getSeed());
        Assert.NotNull(res);
        return res!;
    }

    /// <summary>
    /// Commentary keys are held without the "string-" prefix under which the translations store
    /// them.
    /// </summary>
    private static string Text(string key) => Translation.GetText("string-" + key);

    /// <summary>
    /// The two empty keys are states that give a line object with no key and no text, which is
    /// different from the null given for a repeated time.
    /// </summary>
    [Theory]
    [InlineData(engineStates.MATCH_END, "comm-ft-a-1")]
    [InlineData(engineStates.MATCH_END_DEPART, "comm-ft-a-1")]
    [InlineData(engineStates.KICK_OFF, "comm-ko-a-1")]
    [InlineData(engineStates.THROW_IN, "comm-throw-a-1")]
    [InlineData(engineStates.GOAL_KICK, "comm-goalkick-a-1")]
    [InlineData(engineStates.CORNER, "comm-corner-a-1")]
    [InlineData(engineStates.FIRST_HALF_END, "comm-ht-a-1")]
    [InlineData(engineStates.SECOND_HALF_END, "comm-ft-a-1")]
    [InlineData(engineStates.ET_FIRST_HALF_END, "comm-et-ht-a-1")]
    [InlineData(engineStates.ET_SECOND_HALF_END, "comm-et-ft-a-1")]
    [InlineData(engineStates.FREE_KICK_PREPARE, "comm-fkp-a-1")]
    [InlineData(engineStates.THROW_IN_PREPARE, "comm-throwp-a-1")]
    [InlineData(engineStates.GOAL_KICK_PREPARE, "comm-goalkickp-a-1")]
    [InlineData(engineStates.CORNER_PREPARE, "comm-cornerp-a-1")]
    [InlineData(engineStates.INJURY_MEDICS_ASSESS, "")]
    [InlineData(engineStates.GOAL_CELEBRATION, "")]
    public void Fixed_states_give_their_key_in_the_colours_of_the_side_in_play(int es, string key)
    {
        State(es, prev: 200);
        var res = Update();
        Assert.Equal(key, res.key);
        // The expected text is built from the translation itself, so rewording a line does not
        // break the test, but a new placeholder in one of these lines would.
        Assert.Equal(key.Length == 0 ? "" : Text(key).Replace("{Player Name}", "red 7", StringComparison.Ordinal).Replace("{Club Name}", "Reds", StringComparison.Ordinal), res.text);
        // Compares references: the line has to carry the commentary's own colour array, not one
        // with equal values.
        Assert.Same(c.teamColours[meConst.KEY_home], res.colours);
        Assert.False(res.flashing);
    }

    /// <summary>
    /// Phases 0 to 4 have a key each. The values just outside, -1 and 5, must give an empty key and
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "comm-kop-a-1")]
    [InlineData(1, "comm-kop-half")]
    [InlineData(2, "comm-kop-et")]
    [InlineData(3, "comm-kop-ethalf")]
    [InlineData(4, "comm-kop-restart")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void Kick_off_preparation_goes_by_its_phase(int phase, string key)
    {
        State(engineStates.KICK_OFF_PREPARE, prev: 200, esi: Info(("phase", phase)));
        Assert.Equal(key, Update().key);
    }

    [Fact]
    public void The_first_state_and_a_repeated_start_time_give_nothing()
    {
        // A second commentary on the same engine has called nothing yet, and at time 0 it gives
        // null.
        var fresh = new cCommentary(engine);
        State(engineStates.KICK_OFF);
        m.time = 0f;
        Assert.Null(fresh.updateCommentary(0f));
        State(engineStates.KICK_OFF);
        Assert.NotNull(c.updateCommentary(0f));
        // The argument differs from the call before but m.time does not, so it is the state's
        // start time that decides whether the state is new.
        Assert.Null(c.updateCommentary(1f));
        // Here the time is new, yet with player number 0 on the ball there is still no line
        // object.
        m.playerOnBall = 0;
        m.time += 5f;
        Assert.Null(c.updateCommentary(0f));
    }

    /// <summary>
    /// State leaves home in play in both halves of the test, so the away colours of the first goal
    /// can only come from the side in the "players" entry.
    /// </summary>
    [Fact]
    public void A_goal_flashes_in_the_scorers_colours_and_an_own_goal_in_the_other_sides()
    {
        var away = c.teamColours[meConst.KEY_away];
        State(engineStates.GOAL, esi: Info(("players", new[] { new cPlayerID(9, meConst.KEY_away) })));
        c.gt = cSoccerEngine.goalTypes.OPEN_PLAY;
        var res = Update();
        Assert.Equal(("comm-g-a-1", true), (res.key, res.flashing));
        Assert.Same(away, res.colours);

        // Away's number 4 scores against his own side, so the line is in the colours of home, the
        // side that gains the goal.
        State(engineStates.GOAL, esi: Info(("players", new[] { new cPlayerID(4, meConst.KEY_away) })));
        c.gt = cSoccerEngine.goalTypes.OWN_GOAL;
        Assert.Same(c.teamColours[meConst.KEY_home], Update().colours);
    }

    [Fact]
    public void The_state_after_a_goal_names_the_scorer_and_the_beaten_keeper()
    {
        // The second player is null, which the commentary has to accept. The scorer is away, so
        // keeper 1 must be looked up in the home squad and come out as redKeeper.
        var goal = Info(("players", new[] { new cPlayerID(9, meConst.KEY_away), null! }), ("keeper", 1), ("countAsShot", true));
        State(engineStates.KICK_OFF_PREPARE, prev: engineStates.GOAL, prevEsi: goal, esi: Info(("phase", 4)));
        var res = Update();
        Assert.StartsWith("goalc-", res.key);
        Assert.DoesNotContain("{", res.text);
        string line = Text(res.key);
        // Not every goal line has both placeholders, so a name is only demanded when the chosen
        // line asks for it.
        if (line.Contains("{Player Name}", StringComparison.Ordinal)) Assert.Contains("blue 9", res.text);
        if (line.Contains("{Goalkeeper Name}", StringComparison.Ordinal)) Assert.Contains("redKeeper", res.text);

        // Without "countAsShot" or "post" there is no line.
        State(engineStates.KICK_OFF_PREPARE, prev: engineStates.GOAL, prevEsi: Info(("players", new[] { new cPlayerID(9, "away") })), esi: Info(("phase", 4)));
        Assert.Equal("", Update().key);
    }

    [Fact]
    public void A_goal_without_a_keeper_entry_names_the_keeper_in_goal()
    {
        // There is no "keeper" entry, so the name has to come from the side that conceded. The
        // "post" entry is enough for a line to be given.
        var goal = Info(("players", new[] { new cPlayerID(9, meConst.KEY_away) }), ("post", 0));
        for (int i = 0; i < 40; i++)
        {
            State(engineStates.KICK_OFF_PREPARE, prev: engineStates.GOAL, prevEsi: goal, esi: Info(("phase", 4)));
            // A new seed on each pass lets a choice that depends on it fall on different lines, so
            // more than one wording is checked. It is set after State and before Update, which
            // compares the seed around its own call.
            engine.rand.setSeed(31 + i * 6007);
            var res = Update();
            Assert.DoesNotContain("{", res.text);
            if (Text(res.key).Contains("{Goalkeeper Name}", StringComparison.Ordinal)) Assert.Contains("redKeeper", res.text);
        }
    }

    [Fact]
    public void After_an_own_goal_the_scorer_comes_from_his_own_side()
    {
        // The scorer's entry holds the side he plays for, not the side that gains the goal. Scorer
        // and beaten keeper are both home here, so no away player belongs in the line.
        var goal = Info(("players", new[] { new cPlayerID(4, meConst.KEY_home) }), ("keeper", 1), ("post", 0), ("goalType", 300));
        for (int i = 0; i < 40; i++)
        {
            State(engineStates.KICK_OFF_PREPARE, prev: engineStates.GOAL, prevEsi: goal, esi: Info(("phase", 4)));
            engine.rand.setSeed(1000 + i * 7919);
            var res = Update();
            // The comparison is case-sensitive, so it catches the player names "blue n" but lets
            // the club name "Blues" through.
            Assert.DoesNotContain("blue", res.text);
            if (Text(res.key).Contains("{Player Name}", StringComparison.Ordinal)) Assert.Contains("red 4", res.text);
        }
    }

    [Fact]
    public void A_foul_in_the_area_flashes_a_penalty_and_outside_names_tackler_and_fouled_player()
    {
        // Only the fouled side is given. The tackler's side has to be worked out as the other one,
        // so 5 must read as "red 5" and 10 as "blue 10".
        var esi = Info(("fouledTeam", meConst.KEY_away), ("foulTackler", 5), ("foulTackled", 10));
        // With direction -1 the away side attacks towards negative x, which puts the foul at x =
        // -45 inside the area it attacks.
        m.teams[meConst.KEY_away].goalDirection = -1;
        State(engineStates.PLAYER_IN_CONTROL, esi: esi, next: engineStates.PENALTY_PREPARE, nextEsi: Info(("foulPos", new v3d(-45f, 3f, 0f))));
        var res = Update();
        Assert.Equal(("comm-20-1", true), (res.key, res.flashing));
        Assert.Same(c.teamColours[meConst.KEY_away], res.colours);

        State(engineStates.PLAYER_IN_CONTROL, esi: esi, next: engineStates.FREE_KICK_PLAYER_SELECT, nextEsi: Info(("foulPos", new v3d(10f, 3f, 0f))));
        res = Update();
        // The rules are picked by their index in cActionCommentary.Foul, so reordering that table
        // changes what is accepted here.
        Assert.Contains(res.key, cActionCommentary.Foul[4].keys.Concat(cActionCommentary.Foul[1].keys).Concat(cActionCommentary.Foul[3].keys));
        Assert.False(res.flashing);
        string line = Text(res.key);
        if (line.Contains("{Player Name 1}", StringComparison.Ordinal)) Assert.Contains("red 5", res.text);
        if (line.Contains("{Player Name 2}", StringComparison.Ordinal)) Assert.Contains("blue 10", res.text);
        // The club in a foul line is the side that was fouled, not the side in play.
        if (line.Contains("{Club Name}", StringComparison.Ordinal)) Assert.Contains("Blues", res.text);

        // An offside in the next state is not a foul line; a missing foul position gives no line either.
        State(engineStates.PLAYER_IN_CONTROL, esi: esi, next: engineStates.FREE_KICK_PLAYER_SELECT, nextEsi: Info(("type", "offside"), ("foulPos", new v3d(10f, 3f, 0f))));
        Assert.Equal("", Update().key);
        State(engineStates.PLAYER_IN_CONTROL, esi: esi, next: engineStates.FREE_KICK_PLAYER_SELECT);
        Assert.Equal("", Update().key);
    }

    /// <summary>
    /// The rows pin the edges. Lengthwise the band starts between 27.4 (out) and 27.6 (in), and
    /// sideways it ends between 27 (in) and 28.2 (out). At x = 40 the result is InArea alone, so
    /// the two bits do not overlap there. With direction -1 the band moves to x = -30 and x = 30
    /// gives nothing.
    /// </summary>
    [Theory]
    // The band around the penalty area the fouled side attacks (+x for goal direction 1).
    [InlineData(1, 30f, 0f, (int)cCommentary.foulFlags.BoxEdge)]
    [InlineData(1, 27.6f, 27f, (int)cCommentary.foulFlags.BoxEdge)]
    [InlineData(1, 27.4f, 0f, 0)]
    [InlineData(1, 30f, 28.2f, 0)]
    [InlineData(1, 40f, 0f, (int)cCommentary.foulFlags.InArea)]
    [InlineData(-1, -30f, 0f, (int)cCommentary.foulFlags.BoxEdge)]
    [InlineData(-1, 30f, 0f, 0)]
    public void Foul_bits_follow_the_foul_position(int dir, float x, float y, int bits)
    {
        m.teams[meConst.KEY_away].goalDirection = dir;
        // The two inputs come from different places: the fouled side from the current state's
        // information, the position from the next state's.
        State(engineStates.PLAYER_IN_CONTROL, esi: Info(("fouledTeam", meConst.KEY_away)), nextEsi: Info(("foulPos", new v3d(x, y, 0f))));
        Assert.Equal(bits, c.getFoulFlags(m));
    }

    [Fact]
    public void An_offside_names_the_previous_player_on_the_ball()
    {
        State(engineStates.FREE_KICK_PLAYER_SELECT, esi: Info(("type", "offside")));
        // State has left the previous side as home, yet the name expected is "blue 11". The
        // offender is thus taken from the side opposite the one in play, which has the free kick,
        // and only his number from the previous player.
        m.prevPlayerOnBall = 11;
        var res = Update();
        Assert.Contains(res.key, new[] { "mrbar-offside", "offsidec-1", "offsidec-4", "offsidec-6" });
        Assert.Contains("blue 11", res.text);
    }

    /// <summary>
    /// Home is in play throughout, so "blue 6" shows that the side comes from the "team" entry. The
    /// card keys are prefixes, as several wordings share them; a null background means the colour
    /// is not checked.
    /// </summary>
    [Theory]
    [InlineData(engineStates.YELLOW_CARD, "foulc-4-", "ffff00")]
    [InlineData(engineStates.RED_CARD, "foulc-6-", "ff0000")]
    [InlineData(engineStates.SECOND_YELLOW_CARD, "foulc-5-", "ff0000")]
    [InlineData(engineStates.CARD_DECISION, "comm-carddecision-a-1", null)]
    [InlineData(engineStates.NO_CARD, "comm-cardwarning-a-1", null)]
    [InlineData(engineStates.INJURY_ASSESS, "comm-inj-assess", null)]
    [InlineData(engineStates.INJURY_PHYSIO_RUN_ON, "comm-inj-assess-physio", null)]
    [InlineData(engineStates.INJURY_PHYSIO_ASSESS, "comm-inj-assess-physio", null)]
    [InlineData(engineStates.INJURY_NO_WITHDRAWAL, "comm-inj-no-withdrawal", null)]
    [InlineData(engineStates.INJURY_TEMP_WITHDRAWAL, "comm-inj-no-withdrawal", null)]
    [InlineData(engineStates.INJURY_WITHDRAWAL, "comm-inj-withdrawal", null)]
    public void Cards_and_injuries_name_the_player_of_their_side(int es, string key, string? background)
    {
        State(es, prev: 200, esi: Info(("team", meConst.KEY_away), ("playerNum", 6)));
        var res = Update();
        Assert.StartsWith(key, res.key);
        Assert.Contains("blue 6", res.text);
        // The first colour of the pair is the background and the second the text.
        if (background != null) Assert.Equal(Helpers.HexToColour(background), res.colours[0]);

        // The wrong type under "playerNum" gives no line.
        State(es, prev: 200, esi: Info(("team", meConst.KEY_away), ("playerNum", "six")));
        Assert.Equal("", Update().text);
    }

    /// <summary>
    /// The key ends in a side digit, 2 for home and 1 for away, and the number of substitutions,
    /// which stops at 3: four home players coming on give comm-sub-on-2-3. A swap of positions has
    /// a line at the start only, and a break with neither has no key.
    /// </summary>
    [Theory]
    [InlineData(engineStates.SUB_END, "home", 1, 0, "comm-sub-on-2-1")]
    [InlineData(engineStates.SUB_END, "away", 2, 0, "comm-sub-on-1-2")]
    [InlineData(engineStates.SUB_START, "away", 3, 0, "comm-sub-off-1-3")]
    [InlineData(engineStates.SUB_END, "home", 4, 0, "comm-sub-on-2-3")]
    [InlineData(engineStates.SUB_START, "home", 0, 1, "comm-swap")]
    [InlineData(engineStates.SUB_END, "home", 0, 1, "")]
    [InlineData(engineStates.SUB_START, "home", 0, 0, "")]
    public void Substitutions_build_their_key_from_side_and_count(int es, string done, int subs, int swaps, string key)
    {
        // Numbers run on from 12 for those coming on and from 2 for those going off, so the two
        // lists share no number and a line that names the wrong list fails.
        var on = Enumerable.Range(12, subs).ToList();
        var off = Enumerable.Range(2, subs).ToList();
        State(es, prev: 200, esi: Info(("team", done), ("doneTeam", done), ("playersOn", on), ("playersOff", off), ("swapsOn", Enumerable.Repeat(3, swaps).ToList())));
        var res = Update();
        Assert.Equal(key, res.key);
        Assert.Same(c.teamColours[done], res.colours);
        string prefix = done == "home" ? "red " : "blue ";
        var named = es == engineStates.SUB_END ? on : off;
        // At most three names are demanded, in step with the key's limit. With no substitutions
        // the list is empty and nothing is checked here.
        foreach (int n in named.Take(3)) Assert.Contains(prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture), res.text);
    }

    /// <summary>
    /// For INST_START the count of changes chooses the key: -1 gives comm-inst and 2 gives comm-f.
    /// </summary>
    [Theory]
    [InlineData(engineStates.TACTICS_PREPARE, 0, "comm-sub-intro-1")]
    [InlineData(engineStates.INST_START, -1, "comm-inst")]
    [InlineData(engineStates.INST_START, 2, "comm-f")]
    public void Breaks_for_changes_take_the_colours_of_the_changing_side(int es, int changes, string key)
    {
        State(es, prev: 200, esi: Info(("team", "away"), ("instChanges", changes)));
        var res = Update();
        Assert.Equal(key, res.key);
        Assert.Same(c.teamColours["away"], res.colours);
    }

    /// <summary>
    /// Posts are 0 and 1 and the bar is 2. The state before decides the family: after a save the
    /// key is a save key, and a ball that goes out straight after the woodwork gets a miss key.
    /// </summary>
    [Theory]
    [InlineData(engineStates.HITTING_POST, 0, engineStates.PLAYER_IN_CONTROL, "comm-post-a-1")]
    [InlineData(engineStates.HITTING_POST, 2, engineStates.PLAYER_IN_CONTROL, "comm-bar-a-1")]
    [InlineData(engineStates.HITTING_POST, 1, engineStates.KEEPER_MAKING_SAVE, "comm-savepost-a-1")]
    [InlineData(engineStates.HITTING_POST, 2, engineStates.KEEPER_MAKING_SAVE, "comm-savebar-a-1")]
    [InlineData(engineStates.OUT_OF_PLAY, 2, engineStates.HITTING_POST, "comm-barmiss-a-1")]
    [InlineData(engineStates.OUT_OF_PLAY, 0, engineStates.HITTING_POST, "comm-postmiss-a-1")]
    public void Woodwork_keys_go_by_post_or_bar(int es, int post, int prev, string key)
    {
        State(es, prev: prev, esi: Info(("post", post)));
        Assert.Equal(key, Update().key);
    }

    /// <summary>
    /// Height and sideways distance are judged apart. The step from side to top lies between 2.4
    /// and 3, and the step from top to topside between 4.6 and 4.7 on either side of the centre
    /// line, as -4.7 shows. A low ball gets the side key even at y = 0.
    /// </summary>
    [Theory]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 1f, 0f, "comm-missside-a-1")]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 3f, 2f, "comm-misstop-a-1")]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 3f, 4.7f, "comm-misstopside-a-1")]
    [InlineData(engineStates.KEEPER_MAKING_SAVE, 3f, -4.7f, "comm-savetopside-a-1")]
    [InlineData(engineStates.KEEPER_MAKING_SAVE, 3f, 4.6f, "comm-savetop-a-1")]
    [InlineData(engineStates.KEEPER_MAKING_SAVE, 2.4f, 9f, "comm-saveside-a-1")]
    public void Out_of_play_without_a_shot_gives_the_wide_or_over_key(int prev, float z, float y, string key)
    {
        // The action before was a pass: a shot would lead to the Miss rules and their named lines
        // instead.
        State(engineStates.OUT_OF_PLAY, prev: prev, prevAction: cSoccerEngine.actions.PASS);
        m.ball.move(new v3d(52.5f, y, z));
        Assert.Equal(key, Update().key);
    }

    [Fact]
    public void Out_of_play_after_a_run_or_a_shot_names_the_previous_player()
    {
        State(engineStates.OUT_OF_PLAY, prevAction: cSoccerEngine.actions.DRIBBLE);
        // Home is still the side in play, so "blue 8" proves that the previous side and player are
        // the ones named.
        m.prevTeamInPlay = "away";
        m.prevPlayerOnBall = 8;
        var res = Update();
        Assert.Equal("comm-runout-a-1", res.key);
        Assert.Contains("blue 8", res.text);

        State(engineStates.OUT_OF_PLAY, prevAction: cSoccerEngine.actions.SHOOT);
        m.prevTeamInPlay = "away";
        m.prevPlayerOnBall = 8;
        m.ball.move(new v3d(52.5f, 5f, 0.5f));
        res = Update();
        // The accepted keys are found with the same getMissFlags the commentary has at hand, so
        // wrong flags would not show here. The test of the miss bits below covers those.
        Assert.Contains(res.key, cActionCommentary.Miss.Where(r => r.Matches(c.getMissFlags(m))).SelectMany(r => r.keys));
        if (Text(res.key).Contains("{Goalkeeper Name}", StringComparison.Ordinal)) Assert.Contains("redKeeper", res.text);
    }

    [Fact]
    public void A_save_names_the_shooter_from_his_own_side_and_the_keeper_from_his()
    {
        for (int i = 0; i < 30; i++)
        {
            State(engineStates.KEEPER_MAKING_SAVE);
            // During a save the keeper is on the ball, so away's number 1 is the current player
            // and the shooter is the previous one. The previous side stays home from State, which
            // makes the shooter "red 9".
            m.teamInPlay = "away";
            m.playerOnBall = 1;
            m.prevPlayerOnBall = 9;
            engine.rand.setSeed(77 + i * 1543);
            var res = Update();
            Assert.StartsWith("savec-", res.key);
            string line = Text(res.key);
            if (line.Contains("{Player Name}", StringComparison.Ordinal)) Assert.Contains("red 9", res.text);
            if (line.Contains("{Goalkeeper Name}", StringComparison.Ordinal)) Assert.Contains("blueKeeper", res.text);
        }
    }

    /// <summary>
    /// The direction key turns square once the sideways speed reaches about twice the lengthwise
    /// one: at -2 lengthwise, 3.9 still counts as backward and 4.1 as square. A ball that does not
    /// move counts as square too.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, "comm-p-f-1")]
    [InlineData(-10f, 1f, "comm-p-b-1")]
    [InlineData(-2f, 3.9f, "comm-p-b-1")]
    [InlineData(-2f, 4.1f, "comm-p-s-1")]
    [InlineData(1f, 5f, "comm-p-s-1")]
    [InlineData(0f, 0f, "comm-p-s-1")]
    public void A_pass_to_the_other_side_gives_the_direction_key(float vx, float vy, string key)
    {
        State(engineStates.PLAYER_IN_CONTROL, action: cSoccerEngine.actions.PASS);
        // A receiver on the other side is what leads to the direction keys; a team mate would give
        // a comm-3- line.
        m.nextTeamInPlay = "away";
        m.teams["home"].goalDirection = 1;
        m.ball.kick(new p3d(new v3d(0f, 0f, 0f), new v3d(vx, vy, 0f)), false, false);
        var res = Update();
        Assert.Equal(key, res.key);
        Assert.Contains("red 7", res.text);
    }

    [Fact]
    public void A_pass_to_a_team_mate_names_passer_and_receiver()
    {
        State(engineStates.PLAYER_IN_CONTROL, action: cSoccerEngine.actions.PASS);
        // The next player, 9 of home, comes from State and is the receiver the line names.
        m.ball.kick(new p3d(new v3d(0f, 0f, 0f), new v3d(8f, 1f, 0f)), false, false);
        var res = Update();
        Assert.StartsWith("comm-3-", res.key);
        Assert.Contains("red 7", res.text);
        Assert.Contains("red 9", res.text);

        // A long ball the other side receives has no line at all.
        State(engineStates.PLAYER_IN_CONTROL, action: cSoccerEngine.actions.LONG_BALL);
        m.nextTeamInPlay = "away";
        Assert.Equal("", Update().key);
    }

    [Theory]
    [InlineData(cSoccerEngine.actions.PASS, "comm-p-f-1")]
    [InlineData(cSoccerEngine.actions.LONG_BALL, "")]
    public void A_ball_that_comes_back_to_the_passer_is_no_pass_to_a_team_mate(int action, string key)
    {
        State(engineStates.PLAYER_IN_CONTROL, action: action);
        // Side alone does not make a team mate: the next player is of the same side but is the
        // passer himself, and a comm-3- line would have red 7 passing to red 7. A pass then falls
        // back to its direction key and a long ball to no line.
        m.nextPlayerOnBall = m.playerOnBall;
        m.teams["home"].goalDirection = 1;
        m.ball.kick(new p3d(new v3d(0f, 0f, 0f), new v3d(8f, 1f, 0f)), false, false);
        var res = Update();
        Assert.Equal(key, res.key);
        if (key.Length > 0) Assert.Contains("red 7", res.text);
    }

    /// <summary>
    /// After the woodwork the ball is collected even though the side stays the same. Otherwise a
    /// change of side makes it an interception, and no change a plain run.
    /// </summary>
    [Theory]
    [InlineData(engineStates.HITTING_POST, "home", "comm-col-a-1")]
    [InlineData(engineStates.PLAYER_IN_CONTROL, "away", "comm-int-a-1")]
    [InlineData(engineStates.PLAYER_IN_CONTROL, "home", "comm-d-a-1")]
    public void Dribbles_say_how_the_ball_was_won(int prev, string prevSide, string key)
    {
        State(engineStates.PLAYER_IN_CONTROL, prev: prev, action: cSoccerEngine.actions.DRIBBLE);
        m.prevTeamInPlay = prevSide;
        Assert.Equal(key, Update().key);
        m.playerOnBall = 1;
        State(engineStates.PLAYER_IN_CONTROL, action: cSoccerEngine.actions.DRIBBLE);
        // With number 1 on the ball, winning it from the other side gives comm-on-a-1, where an
        // outfield player gets comm-int-a-1.
        m.playerOnBall = 1;
        m.prevTeamInPlay = "away";
        Assert.Equal("comm-on-a-1", Update().key);
    }

    /// <summary>
    /// Example: from y = 30 with velocity -50 the ball ends at y = -20. That is a long, square ball
    /// that starts on the wing, comes infield and crosses the pitch, but does not end on a wing. In
    /// the last row a start height of 1.6 makes it a header, and 30 + 8 = 38 lies in the penalty
    /// area.
    /// </summary>
    [Theory]
    // start (x, y, z), velocity, goal direction: expected bits
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 1, (int)(cCommentary.passFlags.forward))]
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, -1, (int)(cCommentary.passFlags.backward))]
    [InlineData(0f, 0f, 0f, 1f, 10f, 0f, 1, (int)(cCommentary.passFlags.square))]
    [InlineData(0f, 10f, 0f, 0f, 35f, 0f, 1, (int)(cCommentary.passFlags.square | cCommentary.passFlags.longPass | cCommentary.passFlags.toWing))]
    [InlineData(0f, 30f, 0f, 0f, -50f, 0f, 1, (int)(cCommentary.passFlags.square | cCommentary.passFlags.longPass | cCommentary.passFlags.onWing | cCommentary.passFlags.infield | cCommentary.passFlags.crossfield))]
    [InlineData(30f, 0f, 1.6f, 8f, 0f, 0f, 1, (int)(cCommentary.passFlags.forward | cCommentary.passFlags.header | cCommentary.passFlags.intoPenArea))]
    public void Pass_bits_follow_the_flight(float x, float y, float z, float vx, float vy, float vz, int dir, int bits)
    {
        State(engineStates.PLAYER_IN_CONTROL, action: cSoccerEngine.actions.PASS);
        m.teams["home"].goalDirection = dir;
        // No force: the ball travels in a straight line for the state's one second.
        m.ball.kick(new p3d(new v3d(x, y, z), new v3d(vx, vy, vz)), false, false);
        // The whole value is compared, so an extra bit fails as well as a missing one.
        Assert.Equal(bits, c.getPassFlags(m));
    }

    /// <summary>
    /// A ball at y = 3.66, half the width of a goal, is not yet wide. At y = 5 it is wide but near
    /// the post, at 7 no longer near; at height 3 it is over but near the bar, at 5 no longer near.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0f, 0)]
    [InlineData(0f, 5f, 0.5f, 0f, (int)(cCommentary.missFlags.Wide | cCommentary.missFlags.NearPost))]
    [InlineData(0f, 7f, 0.5f, 25f, (int)(cCommentary.missFlags.Wide | cCommentary.missFlags.Fast))]
    [InlineData(0f, 1f, 3f, 0f, (int)(cCommentary.missFlags.OverBar | cCommentary.missFlags.NearBar))]
    [InlineData(0f, 3.66f, 5f, 0f, (int)(cCommentary.missFlags.OverBar))]
    public void Miss_bits_follow_where_the_ball_went_out(float x, float y, float z, float speed, int bits)
    {
        State(engineStates.OUT_OF_PLAY);
        // x counts from the goal line at 52.5.
        m.ball.kick(new p3d(new v3d(52.5f + x, y, z), new v3d(speed, 0f, 0f)), false, false);
        Assert.Equal(bits, c.getMissFlags(m));
    }

    [Theory]
    // the away first kit is close to the home red: the away side wears its second kit
    [InlineData("ff0000", "ffffff", "cc0000", "000000", "0000ff", "ffff00", "0000ff", "ffff00")]
    // the away first kit stands apart: it is worn
    [InlineData("ff0000", "ffffff", "0000ff", "ffffff", "ff3333", "000000", "0000ff", "ffffff")]
    // a side without kit colours reads as grey, as the view draws it
    [InlineData("", "", "00ff00", "000000", "00ee00", "ffffff", "00ff00", "000000")]
    public void Lines_take_the_colours_of_the_kits_the_view_puts_on(string h1, string h2, string a1, string a2, string a21, string a22,
        string worn1, string worn2)
    {
        // The colours go onto the fixture before the match is started from it, so this test needs
        // a match of its own and not the one from the constructor.
        var info = ScriptedMatch.Info();
        var f = info.fixtureInfo;
        (f.home.colour, f.home.numberColour) = (h1, h2);
        (f.away.colour, f.away.numberColour, f.away.colourAway, f.away.numberColourAway) = (a1, a2, a21, a22);
        var kits = ScriptedMatch.Start(new Script(), info, GameHosts.AsTheView).engine.match;
        var cc = kits.commentary;
        Assert.Equal(new[] { FixtureKitHelper.ReadColour(h1), FixtureKitHelper.ReadColour(h2) }, cc.teamColours[meConst.KEY_home]);
        Assert.Equal(new[] { FixtureKitHelper.ReadColour(worn1), FixtureKitHelper.ReadColour(worn2) }, cc.teamColours[meConst.KEY_away]);
        Assert.Equal(new Colour(0xaa / 255f, 0xaa / 255f, 0xaa / 255f, 1f), FixtureKitHelper.ReadColour(""));

        // an away line is drawn in the away kit worn
        kits.time = 500f;
        // State writes to the shared match only, so the fields for this other match are set by
        // hand.
        kits.engineState = engineStates.THROW_IN_PREPARE;
        kits.teamInPlay = meConst.KEY_away;
        kits.playerOnBall = 4;
        var res = cc.updateCommentary(0f)!;
        Assert.Equal("comm-throwp-a-1", res.key);
        Assert.Equal(FixtureKitHelper.ReadColour(worn1), res.colours[0]);
    }

    /// <summary>
    /// The test for light is no plain sum of the parts: yellow adds up to 2.0 and takes black text,
    /// while 0.69, 0.7, 0.7 adds up to 2.09 and takes white. A grey of exactly 0.7 already counts
    /// as light.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.2f, "ffffff")]
    [InlineData(1f, 1f, 0f, "000000")]
    [InlineData(0.7f, 0.7f, 0.7f, "000000")]
    [InlineData(0.69f, 0.7f, 0.7f, "ffffff")]
    public void Kit_colours_take_black_text_only_when_light(float r, float g, float b, string text)
    {
        c.SetupHomeAwayColours(new Colour(r, g, b, 1f), new Colour(0f, 0f, 0f, 1f));
        Assert.Equal(new Colour(r, g, b, 1f), c.teamColours["home"][0]);
        Assert.Equal(Helpers.HexToColour(text), c.teamColours["home"][1]);
        Assert.Equal(Helpers.HexToColour("ffffff"), c.teamColours["away"][1]);
    }

    /// <summary>
    /// Numbers above 100 are read as the number less 100, so 103 is number 3. Numbers outside the
    /// squad give an empty name and do not throw, and a side that is not "away" is read as home.
    /// </summary>
    [Theory]
    [InlineData("home", 1, "redKeeper")]
    [InlineData("away", 18, "blue 18")]
    [InlineData("away", 103, "blue 3")]
    [InlineData("home", 19, "")]
    [InlineData("home", -4, "")]
    [InlineData("elsewhere", 2, "red 2")]
    public void Player_names_come_from_the_fixture_squads(string side, int num, string name)
    {
        Assert.Equal(name, c.getPlayerName(side, num));
        Assert.Equal(side == "away" ? "Blues" : "Reds", c.getTeamName(side));
    }
    // Two players of the match sharing a surname are told apart by their initials, in either squad or across both;
    // a shared surname without a forename, and every other name, stays the surname alone.
    [Theory]
    [InlineData("home", 2, "J. Oakley")]
    [InlineData("away", 5, "C. Oakley")]
    [InlineData("away", 105, "C. Oakley")]
    [InlineData("home", 3, "Moreira")]
    [InlineData("away", 6, "Moreira")]
    [InlineData("home", 4, "red 4")]
    public void Players_sharing_a_surname_are_named_with_their_initial(string side, int num, string name)
    {
        // The names are written into the player objects that the commentary already holds through
        // its fixture.
        var f = c.fixInfo!.fixtureInfo!;
        (f.home.players[2]!.foreName, f.home.players[2]!.surName) = ("Jack", "Oakley");
        (f.away.players[5]!.foreName, f.away.players[5]!.surName) = ("Curtis", "Oakley");
        (f.home.players[3]!.foreName, f.home.players[3]!.surName) = ("", "Moreira");
        (f.away.players[6]!.foreName, f.away.players[6]!.surName) = ("", "Moreira");
        // a squad handed over anew (another match on the same engine) is named afresh
        f.home.players = (SeFixtureInfo.SePlayerInfo?[])f.home.players.Clone();
        // Clone copies the array and not the players in it, so the new array holds the renamed
        // players. Only the home array is replaced, yet the away names are expected to be fresh as
        // well.
        Assert.Equal(name, c.getPlayerName(side, num));
    }

    [Fact]
    public void A_line_names_two_players_of_one_surname_apart()
    {
        var f = c.fixInfo!.fixtureInfo!;
        // Asking once before the twin exists makes sure that a name already given out does not
        // stick when the squads change.
        Assert.Equal("red 7", c.getPlayerName("home", 7));
        var twin = f.away.players[9]!;
        (twin.foreName, twin.surName) = ("Alfie", "red 7");
        // Replacing the away array alone must be enough to change home's number 7 too, because a
        // shared surname counts across both squads.
        f.away.players = (SeFixtureInfo.SePlayerInfo?[])f.away.players.Clone();
        // Set after the array was replaced but before the next name is asked for, so the names
        // have to be worked out on request.
        f.home.players[7]!.foreName = "Curtis";
        Assert.Equal(("C. red 7", "A. red 7"), (c.getPlayerName("home", 7), c.getPlayerName("away", 9)));
    }
}
