/*
 * Turns each new match state into one line of commentary for the view. updateCommentary builds a
 * Line of working values from the match, ChooseKey fills in the text key and the people it
 * concerns, and Render looks the text up and puts the names in. The result goes into the single
 * comRes object, whose colours must be set up by InitColours or SetupHomeAwayColours before the
 * first update. Keys come from fixed strings, from small lists drawn at random, or from rule
 * tables matched against flag sets. TextKeys lists keys together with the placeholder names their
 * cases fill, so it has to follow changes in ChooseKey and Render.
 */
namespace kv19;

/// <summary>The line handed to the match view; one per commentary, refilled on every update.</summary>
public sealed class cCommentaryRes
{
    /// <summary>
    /// Empty when no key was chosen. The view still gets the object then, which differs from the
    /// null updateCommentary returns when there is nothing new.
    /// </summary>
    public string text = "";
    /// <summary>The text key the line came from; empty with the line.</summary>
    public string key = "";
    /// <summary>[0] bar background, [1] text.</summary>
    public Colour[] colours = new Colour[2];
    /// <summary>
    /// Cleared at each new state, then set only in the GOAL state and for a foul inside the penalty
    /// area.
    /// </summary>
    public bool flashing;
}

public partial class cCommentary
{
    /// <summary>
    /// The same object is returned for each line, so a caller that wants to keep a line must copy
    /// it before the next update. Its colours array is the very one held in teamColours or in the
    /// card pairs, so writing into it would recolour later lines.
    /// </summary>
    public cCommentaryRes comRes = new();
    /// <summary>
    /// Keyed by the side names in meConst, each value in the order background, text. The home entry
    /// has to exist, because Pair falls back on it.
    /// </summary>
    public Dictionary<string, Colour[]> teamColours = new(StringComparer.Ordinal);
    public Colour[] ycColours = { Rgb(0xff, 0xff, 0x00), Rgb(0x00, 0x00, 0x00) };
    public Colour[] rcColours = { Rgb(0xff, 0x00, 0x00), Rgb(0xff, 0xff, 0xff) };

    private static Colour Rgb(byte r, byte g, byte b)
    {
        const float scale = 1f / 255f;
        return new Colour(r * scale, g * scale, b * scale, 1f);
    }

    // Reused for every line so a frame without one allocates nothing.
    private readonly List<KeyValuePair<string, string>> replacements = new(12);

    private static readonly string[] OffsideKeys = { "mrbar-offside", "offsidec-1", "offsidec-4", "offsidec-6" };
    private static readonly string[] PenaltyAwardKeys = { "comm-20-0", "comm-20-2", "comm-20-3", "comm-20-4", "comm-20-5", "comm-20-6" };
    private static readonly string[] YellowCardKeys = { "foulc-4-0", "foulc-4-1", "foulc-4-2", "foulc-4-3" };
    private static readonly string[] RedCardKeys = { "foulc-6-0", "foulc-6-1", "foulc-6-2", "foulc-6-3", "foulc-6-4", "foulc-6-5" };
    private static readonly string[] SecondYellowKeys = { "foulc-5-0", "foulc-5-1", "foulc-5-2", "foulc-5-3" };
    /// <summary>
    /// Indexed by the "phase" value of KICK_OFF_PREPARE, so the order matters: phase 2 gives
    /// "comm-kop-et". The lists above are drawn from at random instead.
    /// </summary>
    private static readonly string[] KickOffPhaseKeys = { "comm-kop-a-1", "comm-kop-half", "comm-kop-et", "comm-kop-ethalf", "comm-kop-restart" };

    /// <summary>One line per new state with a player on the ball; null on every other frame. The view's clock is not used.</summary>
    public cCommentaryRes? updateCommentary(float time)
    {
        cMatch m = soccerEngine.match;
        if (m.playerOnBall == 0) return null;
        // Choosing a line draws from the engine's own generator. The seed is taken here and put
        // back in the finally block, so the draws for commentary leave the match's random sequence
        // where it was, on the early return and on an exception too.
        cRand rand = soccerEngine.rand;
        int seed = rand.getSeed();
        try
        {
            // The match time marks a state as already told. It is stored before the key is chosen,
            // so a state that ends in an empty line is not tried again on the next frame.
            if (m.time == lastMatchTime) return null;
            lastMatchTime = m.time;
            comRes.flashing = false;
            var line = new Line(m, this);
            try
            {
                ChooseKey(m, ref line);
            }
            catch (Exception e) when (e is InvalidCastException or KeyNotFoundException or NullReferenceException or ArgumentOutOfRangeException)
            {
                // A state whose information is not what its writer promises gets an empty line.
                line.K = "";
            }
            comRes.colours = line.C;
            comRes.key = line.K;
            comRes.text = line.K.Length == 0 ? "" : Render(ref line);
            return comRes;
        }
        finally
        {
            rand.setSeed(seed);
        }
    }

    /// <summary>The working values of one update before the key is chosen.</summary>
    private struct Line
    {
        /// <summary>
        /// K is the text key, S the side whose club and first player are named, and O the side that
        /// supplies the goalkeeper or second player. A zero in G, P2 or P3 means nobody to name. W
        /// crosses the squads for P1 and P2, which a foul needs because its first player is not
        /// from S.
        /// </summary>
        public string K, S, O;
        public int P1, G, P2, P3;
        public bool W;
        public Colour[] C;
        // The goalkeeper's side when it is not O (after an own goal).
        public string? GSide;

        public Line(cMatch m, cCommentary c)
        {
            K = "";
            S = m.teamInPlay;
            O = cSoccerEngine.otherTeam(m.teamInPlay);
            P1 = m.playerOnBall;
            G = P2 = P3 = 0;
            W = false;
            GSide = null;
            string colourSide = m.teamInPlay;
            // In the GOAL state the bar takes the scorer's colours, whichever side is in play;
            // ChooseKey turns them round for an own goal.
            if (m.engineState == engineStates.GOAL && First(m.engineStateInfo) is { } scorer) colourSide = scorer.team;
            C = c.Pair(colourSide);
        }
    }

    private static cPlayerID? First(Dictionary<string, object?>? info) =>
        info != null && info.TryGetValue("players", out object? p) && p is cPlayerID[] { Length: > 0 } list ? list[0] : null;

    /// <summary>
    /// An unknown side gets the home pair. A missing home pair throws, and as the Line constructor
    /// calls this outside the inner try, that exception would leave updateCommentary.
    /// </summary>
    private Colour[] Pair(string side) => teamColours.TryGetValue(side, out var c) ? c : teamColours[meConst.KEY_home];

    /// <summary>
    /// True only if the key is present and its value has exactly the type asked for: a null, or a
    /// boxed long where an int is wanted, counts as absent. On false the value is the type's
    /// default, so null for lists and strings.
    /// </summary>
    private static bool Has<T>(Dictionary<string, object?>? info, string key, out T value)
    {
        if (info != null && info.TryGetValue(key, out object? o) && o is T t)
        {
            value = t;
            return true;
        }
        value = default!;
        return false;
    }

    private static bool IsStoppage(int state) =>
        state is engineStates.PENALTY_PREPARE or engineStates.FREE_KICK_PLAYER_SELECT or engineStates.CARD_DECISION or engineStates.INJURY_ASSESS;

    /// <summary>
    /// The order of the tests decides which line wins, and each block returns even when it finds no
    /// key, which gives an empty line. Goals come first, then match end and kick-off, then the two
    /// sides of a stoppage, then states up to 13, then the rest. States without a case of their own
    /// end in ActionCase.
    /// </summary>
    private void ChooseKey(cMatch m, ref Line l)
    {
        cRand rand = soccerEngine.rand;
        int es = m.engineState;
        var esi = m.engineStateInfo;
        if (es == engineStates.GOAL)
        {
            l.K = "comm-g-a-1";
            comRes.flashing = true;
            // An own goal goes out in the colours of the side that gains by it: if a home player
            // puts it in his own net, the pair is the away one.
            if (gt == cSoccerEngine.goalTypes.OWN_GOAL && First(esi) is { } scorer) l.C = Pair(cSoccerEngine.otherTeam(scorer.team));
            return;
        }
        // The state after a goal gets the detailed line, with scorer and keeper. A goal that
        // neither counts as a shot nor carries "post" gets an empty line, and the return keeps the
        // state from being told as ordinary play.
        if (m.prevEngineState == engineStates.GOAL)
        {
            var prev = m.prevEngineStateInfo;
            bool counts = (Has(prev, "countAsShot", out bool cas) && cas) || (prev != null && prev.ContainsKey("post"));
            if (counts && First(prev) is { } scorer)
            {
                // The scorer is named from his own side, which after an own goal is the side that conceded.
                l.P1 = scorer.playerNum;
                l.S = scorer.team;
                l.O = cSoccerEngine.otherTeam(scorer.team);
                bool ownGoal = Has(prev, "goalType", out int goalType) && goalType == cSoccerEngine.goalTypes.OWN_GOAL;
                // For a home player's own goal S is home and O is away, yet the beaten keeper is
                // home's. GSide makes both KeeperOf and Render look in the home squad.
                if (ownGoal) l.GSide = scorer.team;
                // Without "keeper" (a goal nobody shot at) the beaten keeper is the one in goal.
                l.G = Has(prev, "keeper", out int keeper) ? keeper : KeeperOf(m, l.GSide ?? l.O);
                l.K = getComment(getGoalFlags(m), cActionCommentary.Goal);
            }
            return;
        }
        if (es is engineStates.MATCH_END or engineStates.MATCH_END_DEPART)
        {
            l.K = "comm-ft-a-1";
            return;
        }
        if (es == engineStates.KICK_OFF)
        {
            l.K = "comm-ko-a-1";
            return;
        }
        // First state of a stoppage straight after play. Only offside is told here, since a foul
        // had its line one state earlier, in the next block. PENALTY_PREPARE, CARD_DECISION and
        // INJURY_ASSESS therefore reach their own cases below only when the state before them was
        // above 13.
        if (m.prevEngineState <= 13 && IsStoppage(es))
        {
            if (Has(esi, "type", out string type) && type == "offside")
            {
                l.K = rand.list(OffsideKeys);
                l.P1 = m.prevPlayerOnBall;
                l.S = l.O;
                // the side in play is the one given the free kick: the call goes out in the offender's colours
                l.C = Pair(l.S);
            }
            return;
        }
        // Looks one state ahead, so the foul is told while the challenge is being played. Offside
        // is left empty here because the block above tells it when the stoppage begins.
        if (es <= 13 && IsStoppage(m.nextEngineState))
        {
            bool offside = Has(m.nextEngineStateInfo, "type", out string type) && type == "offside";
            if (!offside && Has(esi, "fouledTeam", out string fouled) && m.teams.TryGetValue(fouled, out MatchSide? f)
                && Has(m.nextEngineStateInfo, "foulPos", out v3d foulPos))
            {
                l.S = fouled;
                l.C = Pair(fouled);
                // The test uses the fouled side's goalDirection, so it asks about the area that
                // side is attacking. Inside it the award has a fixed key and flashes; outside it
                // the foul table decides, provided both players are known.
                if (cSoccerEngine.inPenaltyArea(foulPos, f.goalDirection))
                {
                    l.K = "comm-20-1";
                    comRes.flashing = true;
                }
                else if (Has(esi, "foulTackler", out int tackler) && Has(esi, "foulTackled", out int tackled))
                {
                    // If away's 4 fouls home's 7, S is home, O is away, P1 is 4 and P2 is 7. With
                    // W set, Render takes 4 from the away squad and 7 from the home squad, while
                    // the club named stays home.
                    l.P1 = tackler;
                    l.P2 = tackled;
                    l.O = cSoccerEngine.otherTeam(fouled);
                    l.W = true;
                    l.K = getComment(getFoulFlags(m), cActionCommentary.Foul);
                }
            }
            return;
        }
        if (es <= 13)
        {
            switch (es)
            {
                case engineStates.HITTING_POST:
                    // A "post" value of 2 means the bar; any other value, or none, is told as a
                    // post. A touch by the keeper just before selects the save wording.
                    bool bar = Has(esi, "post", out int post) && post == 2;
                    l.K = m.prevEngineState == engineStates.KEEPER_MAKING_SAVE
                        ? (bar ? "comm-savebar-a-1" : "comm-savepost-a-1")
                        : (bar ? "comm-bar-a-1" : "comm-post-a-1");
                    return;
                // the thrower waits through repeated throw-in states: the line goes with the one he throws in
                case engineStates.THROW_IN:
                    if (m.nextEngineState != engineStates.THROW_IN) l.K = "comm-throw-a-1";
                    return;
                case engineStates.GOAL_KICK: l.K = "comm-goalkick-a-1"; return;
                case engineStates.CORNER: l.K = "comm-corner-a-1"; return;
                // A penalty kick goes straight to the shot table, whatever m.action holds.
                case engineStates.PENALTY: l.K = getComment(getShotFlags(m), cActionCommentary.Shot); return;
            }
            ActionCase(m, ref l);
            return;
        }
        switch (es)
        {
            case engineStates.FIRST_HALF_END: l.K = "comm-ht-a-1"; return;
            case engineStates.SECOND_HALF_END: l.K = "comm-ft-a-1"; return;
            case engineStates.ET_FIRST_HALF_END: l.K = "comm-et-ht-a-1"; return;
            case engineStates.ET_SECOND_HALF_END: l.K = "comm-et-ft-a-1"; return;
            case engineStates.KEEPER_MAKING_SAVE:
                // The shooter is of the side not in play; he is named from his own squad, the keeper from the keeper's.
                l.P1 = m.prevPlayerOnBall;
                l.G = m.playerOnBall;
                l.S = cSoccerEngine.otherTeam(m.teamInPlay);
                l.O = m.teamInPlay;
                l.K = getComment(getSaveFlags(m), cActionCommentary.Save);
                // The save table may have no matching rule for these flags, so a general save line
                // stands in.
                if (l.K.Length == 0) l.K = "comm-save-a-1";
                return;
            case engineStates.FREE_KICK_PREPARE: l.K = "comm-fkp-a-1"; return;
            case engineStates.OUT_OF_PLAY: OutOfPlay(m, ref l); return;
            case engineStates.KICK_OFF_PREPARE:
                // The range check is needed: indexing past an array throws
                // IndexOutOfRangeException, which the filter in updateCommentary does not catch.
                if (Has(esi, "phase", out int phase) && phase >= 0 && phase < KickOffPhaseKeys.Length) l.K = KickOffPhaseKeys[phase];
                return;
            case engineStates.THROW_IN_PREPARE: l.K = "comm-throwp-a-1"; return;
            case engineStates.GOAL_KICK_PREPARE: l.K = "comm-goalkickp-a-1"; return;
            case engineStates.CORNER_PREPARE: l.K = "comm-cornerp-a-1"; return;
            case engineStates.PENALTY_PREPARE: l.K = rand.list(PenaltyAwardKeys); return;
            case engineStates.YELLOW_CARD: Card(m, ref l, YellowCardKeys, ycColours); return;
            case engineStates.RED_CARD: Card(m, ref l, RedCardKeys, rcColours); return;
            case engineStates.SECOND_YELLOW_CARD: Card(m, ref l, SecondYellowKeys, rcColours); return;
            case engineStates.CARD_DECISION: Named(m, ref l, "comm-carddecision-a-1"); return;
            case engineStates.NO_CARD: Named(m, ref l, "comm-cardwarning-a-1"); return;
            case engineStates.INJURY_ASSESS: Named(m, ref l, "comm-inj-assess"); return;
            case engineStates.INJURY_PHYSIO_RUN_ON:
            case engineStates.INJURY_PHYSIO_ASSESS: Named(m, ref l, "comm-inj-assess-physio"); return;
            case engineStates.INJURY_MEDICS_ASSESS: return;
            case engineStates.INJURY_NO_WITHDRAWAL:
            case engineStates.INJURY_TEMP_WITHDRAWAL: Named(m, ref l, "comm-inj-no-withdrawal"); return;
            case engineStates.INJURY_WITHDRAWAL: Named(m, ref l, "comm-inj-withdrawal"); return;
            case engineStates.TACTICS_PREPARE:
                if (Has(esi, "team", out string tacticsSide))
                {
                    l.C = Pair(tacticsSide);
                    l.K = "comm-sub-intro-1";
                }
                return;
            case engineStates.SUB_START:
            case engineStates.SUB_END: Substitution(m, ref l); return;
            case engineStates.INST_START:
                if (Has(esi, "team", out string instSide))
                {
                    l.S = instSide;
                    l.C = Pair(instSide);
                    l.K = Has(esi, "instChanges", out int changes) && changes == -1 ? "comm-inst" : "comm-f";
                }
                return;
        }
        ActionCase(m, ref l);
    }

    /// <summary>
    /// Names the player given by the state's information instead of the one on the ball. Without
    /// both "team" and "playerNum" the line stays empty. The colours stay those of the side in
    /// play.
    /// </summary>
    private static void Named(cMatch m, ref Line l, string key)
    {
        if (!Has(m.engineStateInfo, "team", out string side) || !Has(m.engineStateInfo, "playerNum", out int num)) return;
        l.S = side;
        l.P1 = num;
        l.K = key;
    }

    private void Card(cMatch m, ref Line l, string[] keys, Colour[] colours)
    {
        // Checked before the draw, so incomplete information costs no random number and leaves the
        // line in team colours with no text.
        if (!Has(m.engineStateInfo, "team", out string side) || !Has(m.engineStateInfo, "playerNum", out int num)) return;
        l.K = soccerEngine.rand.list(keys);
        l.S = side;
        l.P1 = num;
        l.C = colours;
    }

    /// <summary>
    /// Tells ordinary play from m.action. An action without a case, or a shot or long ball that no
    /// rule matches, leaves the key empty.
    /// </summary>
    private void ActionCase(cMatch m, ref Line l)
    {
        switch (m.action)
        {
            case cSoccerEngine.actions.PASS:
                // A ball played back to the passer himself is told by its direction, not as a pass to a team-mate.
                if (m.nextTeamInPlay == m.teamInPlay && m.nextPlayerOnBall != m.playerOnBall)
                {
                    // The receiver is the first name and the passer the second: a pass from 8 to 9
                    // gives P1 = 9 and P2 = 8. O is set to S because Render looks P2 up in O's
                    // squad, and here both are team-mates.
                    l.P1 = m.nextPlayerOnBall;
                    l.P2 = m.playerOnBall;
                    l.O = l.S;
                    l.K = getComment(getPassFlags(m), cActionCommentary.Pass);
                }
                if (l.K.Length == 0)
                {
                    v3d v = m.ball.getVelocity(0f);
                    // Sideways when the ball moves more than twice as fast across the pitch as
                    // along it: vx 4 and vy 9 give 2.25, while vy 8 gives exactly 2 and is judged
                    // by direction. The test for zero also covers a ball at rest, where 0/0 is
                    // NaN, fails the comparison and would come out as a back pass.
                    if (v.vx == 0f || MathF.Abs(v.vy / v.vx) > 2f) l.K = "comm-p-s-1";
                    else l.K = v.vx * m.teams[m.teamInPlay].goalDirection > 0f ? "comm-p-f-1" : "comm-p-b-1";
                }
                return;
            case cSoccerEngine.actions.DRIBBLE:
                // A rebound off the frame is tested before the change of side, so winning the ball
                // from the post is told as collecting it and not as an interception.
                if (m.prevEngineState == engineStates.HITTING_POST) l.K = "comm-col-a-1";
                else if (m.teamInPlay != m.prevTeamInPlay) l.K = m.playerOnBall == 1 ? "comm-on-a-1" : "comm-int-a-1";
                else l.K = "comm-d-a-1";
                return;
            case cSoccerEngine.actions.SHOOT:
                l.K = getComment(getShotFlags(m), cActionCommentary.Shot);
                return;
            case cSoccerEngine.actions.LONG_BALL:
                if (m.nextTeamInPlay == m.teamInPlay && m.nextPlayerOnBall != m.playerOnBall)
                {
                    l.P1 = m.nextPlayerOnBall;
                    l.P2 = m.playerOnBall;
                    l.O = l.S;
                    l.K = getComment(getPassFlags(m), cActionCommentary.Pass);
                }
                return;
        }
    }

    private void OutOfPlay(cMatch m, ref Line l)
    {
        // The frame comes before the last action, so a shot that goes out off the post gets its
        // own wording and not that of a plain miss.
        if (m.prevEngineState == engineStates.HITTING_POST)
        {
            l.K = Has(m.engineStateInfo, "post", out int post) && post == 2 ? "comm-barmiss-a-1" : "comm-postmiss-a-1";
            return;
        }
        switch (m.prevAction)
        {
            case cSoccerEngine.actions.DRIBBLE:
            case cSoccerEngine.actions.CONTROL:
                l.K = "comm-runout-a-1";
                l.S = m.prevTeamInPlay;
                l.P1 = m.prevPlayerOnBall;
                return;
            case cSoccerEngine.actions.SHOOT:
                // Sides and shooter are taken from the previous state, the one in which the shot
                // was made, as the current state may already have another side in play. The miss
                // table comes first, then the ball's position.
                l.S = m.prevTeamInPlay;
                l.O = cSoccerEngine.otherTeam(l.S);
                l.P1 = m.prevPlayerOnBall;
                l.G = KeeperOf(m, l.O);
                l.K = getComment(getMissFlags(m), cActionCommentary.Miss);
                if (l.K.Length == 0) l.K = WideOrOver(m);
                return;
            default:
                l.K = WideOrOver(m);
                return;
        }
    }

    /// <summary>
    /// The player at position 1 of that side, or 0 when side or position is missing; Render reads 0
    /// as no goalkeeper to name.
    /// </summary>
    private static int KeeperOf(cMatch m, string side) =>
        m.teams.TryGetValue(side, out MatchSide? s) && s.teamPos.TryGetValue(1, out MatchPlayer? keeper) ? keeper.playerNum : 0;

    private string WideOrOver(cMatch m)
    {
        v3d p = m.ball.getPosition(0f);
        v3d goal = soccerEngine.matchSetup.dimensions.goal;
        bool save = m.prevEngineState == engineStates.KEEPER_MAKING_SAVE;
        // Judged from where the ball is now. Below the bar it went wide; at bar height or above it
        // went over, and also wide if it lies more than 1 beyond half the goal's width. With a
        // goal.vy of 8 the limit is 5, so vy 6 gives the "topside" key and vy 4.5 the "top" one.
        if (p.vz < goal.vz) return save ? "comm-saveside-a-1" : "comm-missside-a-1";
        if (MathF.Abs(p.vy) > goal.vy / 2f + 1f) return save ? "comm-savetopside-a-1" : "comm-misstopside-a-1";
        return save ? "comm-savetop-a-1" : "comm-misstop-a-1";
    }

    private void Substitution(cMatch m, ref Line l)
    {
        var esi = m.engineStateInfo;
        if (!Has(esi, "team", out string side)) return;
        l.S = side;
        l.C = Pair(side);
        Has(esi, "playersOn", out IReadOnlyList<int> on);
        // With nobody coming on, only the start of a pure position swap is told; its end gets an
        // empty line. The result of Has above can be ignored because a missing list arrives as
        // null.
        if (on == null || on.Count == 0)
        {
            if (m.engineState == engineStates.SUB_START && Has(esi, "swapsOn", out IReadOnlyList<int> swaps) && swaps.Count > 0) l.K = "comm-swap";
            return;
        }
        bool end = m.engineState == engineStates.SUB_END;
        // SUB_START names the players going off and SUB_END those coming on, but the number in the
        // key is taken from playersOn both times.
        if (!Has(esi, end ? "playersOn" : "playersOff", out IReadOnlyList<int> list) || list.Count == 0) return;
        l.P1 = list[0];
        if (list.Count >= 2)
        {
            l.P2 = list[1];
            l.O = l.S;
        }
        if (list.Count >= 3) l.P3 = list[2];
        bool home = Has(esi, "doneTeam", out string done) && done == meConst.KEY_home;
        // The home/away digit follows "doneTeam", not "team", and a missing "doneTeam" counts as
        // away. Two players on at the end with home done give SubKeys[1, 1, 1], "comm-sub-on-2-2".
        // Five players use the key for three, and only the first three are named.
        l.K = SubKeys[end ? 1 : 0, home ? 1 : 0, Math.Min(on.Count, 3) - 1];
    }

    // "comm-sub-" + off/on + "-" + (2 home, 1 away) + "-" + up to three players.
    internal static readonly string[,,] SubKeys = BuildSubKeys();

    private static string[,,] BuildSubKeys()
    {
        var keys = new string[2, 2, 3];
        string[] words = { "off", "on" };
        for (int w = 0; w < 2; w++)
            for (int h = 0; h < 2; h++)
                for (int n = 0; n < 3; n++)
                    keys[w, h, n] = "comm-sub-" + words[w] + "-" + (h == 1 ? "2" : "1") + "-" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    private string Render(ref Line l)
    {
        // Without a controller, or when it returns null, the key itself is shown in place of the
        // text.
        string text = soccerEngine.seController?.GetText("string-" + l.K) ?? l.K;
        replacements.Clear();
        // W swaps the squads for the first and second player only; the club is S's in either case.
        // Names are added under several spellings because the texts use differing placeholders for
        // the same person.
        string name1 = getPlayerName(l.W ? l.O : l.S, l.P1);
        string club = getTeamName(l.S);
        Add("Player1", name1);
        Add("Player Name 1", name1);
        Add("Player Name", name1);
        Add("Team1", club);
        Add("Club Name", club);
        // Keeper and second player share the "Player2" placeholder. No case in ChooseKey sets
        // both, and if one did, the second player would replace the keeper in Add.
        if (l.G > 0)
        {
            string keeper = getPlayerName(l.GSide ?? l.O, l.G);
            Add("Player2", keeper);
            Add("Goalkeeper Name", keeper);
        }
        if (l.P2 > 0)
        {
            string name2 = getPlayerName(l.W ? l.S : l.O, l.P2);
            Add("Player2", name2);
            Add("Player Name 2", name2);
        }
        if (l.P3 > 0)
        {
            string name3 = getPlayerName(l.S, l.P3);
            Add("Player3", name3);
            Add("Player Name 3", name3);
        }
        return TextTemplate.Replace(text, replacements);
    }

    // A later entry for the same name replaces the earlier one in place, so the map keeps its order.
    private void Add(string name, string value)
    {
        for (int i = 0; i < replacements.Count; i++)
        {
            if (string.Equals(replacements[i].Key, name, StringComparison.Ordinal))
            {
                replacements[i] = new(name, value);
                return;
            }
        }
        replacements.Add(new(name, value));
    }

    /// <summary>
    /// Any side other than away reads as home. Without fixture information this is null, and names
    /// come out empty.
    /// </summary>
    private SeFixtureInfo.SeFixtureInfoTeamData? Side(string team) =>
        fixInfo?.fixtureInfo is { } f ? (team == meConst.KEY_away ? f.away : f.home) : null;

    public string getTeamName(string team) => Side(team)?.name ?? "";

    // The kits worn, as the host decides them (the view: the home first kit, the away kit that differs more from it).
    private void InitColours()
    {
        IMatchHost? host = soccerEngine.seController;
        // Without a host or fixture both sides get white with black text. comRes takes the home
        // pair at the end, so it has real colours before the first line is made.
        var (home1, home2, away1, away2) = host != null && fixInfo != null ? host.WornKits(fixInfo) : (new Colour(1f, 1f, 1f, 1f), new Colour(0f, 0f, 0f, 1f), new Colour(1f, 1f, 1f, 1f), new Colour(0f, 0f, 0f, 1f));
        teamColours[meConst.KEY_home] = new[] { home1, home2 };
        teamColours[meConst.KEY_away] = new[] { away1, away2 };
        comRes.colours = teamColours[meConst.KEY_home];
    }

    /// <summary>Both sides' pairs from the kit colours they wear: white text, or black on a light kit.</summary>
    public void SetupHomeAwayColours(Colour home, Colour away)
    {
        // New arrays replace the old pairs, so a line already handed out keeps its former colours
        // until the next update.
        teamColours[meConst.KEY_home] = new[] { home, TextOn(home) };
        teamColours[meConst.KEY_away] = new[] { away, TextOn(away) };
    }

    /// <summary>
    /// Weighs the channels by how bright they look and sets black text from 0.7 upwards. Pure
    /// yellow gives 0.886 and black text; pure green gives 0.587 and white.
    /// </summary>
    private static Colour TextOn(Colour kit) =>
        0.299f * kit.r + 0.587f * kit.g + 0.114f * kit.b >= 0.7f ? new Colour(0f, 0f, 0f, 1f) : new Colour(1f, 1f, 1f, 1f);

    /// <summary>Never called in play.</summary>
    public void setCommentary(cMatch match, cState state, int goalType)
    {
    }
}

public partial class cCommentary
{
    /// <summary>
    /// These lists have to match the placeholders Render adds for each kind of case. Render fills a
    /// player name for NoPlayer keys too, but that is just the player on the ball looked up in S's
    /// squad, who may have nothing to do with the line.
    /// </summary>
    private static readonly string[] NoPlayer = { "Club Name", "Team1" };
    private static readonly string[] OnePlayer = { "Player Name", "Player Name 1", "Player1", "Club Name", "Team1" };
    private static readonly string[] WithKeeper = { "Player Name", "Player Name 1", "Player1", "Club Name", "Team1", "Goalkeeper Name", "Player2" };
    private static readonly string[] TwoPlayers = { "Player Name", "Player Name 1", "Player1", "Club Name", "Team1", "Player Name 2", "Player2" };
    private static readonly string[] ThreePlayers = { "Player Name", "Player Name 1", "Player1", "Club Name", "Team1", "Player Name 2", "Player2", "Player Name 3", "Player3" };

    /// <summary>
    /// Every key the commentary can show, with the names its case fills: the rule tables, then the fixed keys.
    /// The translation check reads this list, so a key added to a case belongs here too.
    /// </summary>
    public static IEnumerable<(string Key, string[] Fills)> TextKeys()
    {
        foreach (var (table, fills) in new[]
        {
            (cActionCommentary.Save, WithKeeper), (cActionCommentary.Goal, WithKeeper), (cActionCommentary.Shot, OnePlayer),
            (cActionCommentary.Miss, WithKeeper), (cActionCommentary.Pass, TwoPlayers), (cActionCommentary.Foul, TwoPlayers),
        })
        {
            // Keys beginning "comm-20-" are penalty awards, which name no player even when they
            // stand in a table whose other lines do.
            foreach (var rule in table)
                foreach (string key in rule.keys)
                    yield return (key, key.StartsWith("comm-20-", StringComparison.Ordinal) ? NoPlayer : fills);
        }
        foreach (string key in FixedNoPlayerKeys) yield return (key, NoPlayer);
        foreach (string key in FixedOnePlayerKeys) yield return (key, OnePlayer);
        foreach (string key in OffsideKeys.Concat(YellowCardKeys).Concat(RedCardKeys).Concat(SecondYellowKeys).Concat(KickOffPhaseKeys))
            yield return (key, OnePlayer);
        yield return ("comm-save-a-1", WithKeeper);
        // The last character of a substitution key is its player count, so "comm-sub-on-2-3" is
        // reported with ThreePlayers. A change to the key format in BuildSubKeys must keep that
        // digit last.
        foreach (string key in SubKeys)
            yield return (key, key[^1] switch { '1' => OnePlayer, '2' => TwoPlayers, _ => ThreePlayers });
    }

    // Fixed keys of the cases above that name nobody, and those that name the case's one player.
    private static readonly string[] FixedNoPlayerKeys = { "comm-g-a-1", "comm-sub-intro-1", "comm-inst", "comm-f" };

    private static readonly string[] FixedOnePlayerKeys =
    {
        "comm-ft-a-1", "comm-ko-a-1", "comm-post-a-1", "comm-bar-a-1", "comm-savepost-a-1", "comm-savebar-a-1",
        "comm-throw-a-1", "comm-goalkick-a-1", "comm-corner-a-1", "comm-throwp-a-1", "comm-goalkickp-a-1", "comm-cornerp-a-1",
        "comm-ht-a-1", "comm-et-ht-a-1", "comm-et-ft-a-1", "comm-fkp-a-1", "comm-carddecision-a-1", "comm-cardwarning-a-1",
        "comm-inj-assess", "comm-inj-assess-physio", "comm-inj-no-withdrawal", "comm-inj-withdrawal",
        "comm-p-f-1", "comm-p-b-1", "comm-p-s-1", "comm-col-a-1", "comm-on-a-1", "comm-int-a-1", "comm-d-a-1",
        "comm-barmiss-a-1", "comm-postmiss-a-1", "comm-runout-a-1", "comm-missside-a-1", "comm-misstopside-a-1",
        "comm-misstop-a-1", "comm-saveside-a-1", "comm-savetopside-a-1", "comm-savetop-a-1", "comm-swap",
    };
}
