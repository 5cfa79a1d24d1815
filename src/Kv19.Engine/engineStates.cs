/*
 * Maps the phases of a match to fixed integer codes, turns a code back into its name, and tests
 * whether a code belongs to a family such as corners or throw-ins. The constants and the private
 * Names table hold the same numbers separately, so a state that is added or renumbered has to be
 * changed in both, or GetConstantName answers from the old table. The family tests read the
 * constants and never the table. They don't overlap: a code satisfies at most one of them. Nothing
 * here changes at run time, so calls need no set order.
 */
namespace kv19;

/// <summary>
/// The engine state codes. The match view, the commentary and the statistics compare states with these
/// numbers, so the values are part of the engine's interface.
/// </summary>
public static class engineStates
{
    /// <summary>
    /// A const is copied into the calling code when that code is compiled, so after a change of
    /// value, assemblies that use it must be rebuilt too.
    /// </summary>
    public const int PLAYER_IN_CONTROL = 1;
    public const int GOAL = 2;
    public const int HITTING_POST = 3;
    /// <summary>
    /// The numbering has gaps: 4 is not a state, nor is 14 further down. Looping from the lowest
    /// code to the highest therefore meets values that have no name.
    /// </summary>
    public const int FOUL = 5;
    public const int KICK_OFF = 6;
    public const int THROW_IN = 7;
    public const int GOAL_KICK = 8;
    public const int CORNER = 9;
    public const int FREE_KICK = 10;
    public const int PENALTY = 11;
    public const int KEEPER_KICK = 12;
    public const int INTERCEPT = 13;
    public const int FREE_BALL = 15;
    public const int SLIDING_TACKLE = 16;
    public const int MATCH_END = 52;
    public const int FIRST_HALF_END = 53;
    public const int SECOND_HALF_END = 54;
    public const int ET_FIRST_HALF_END = 55;
    public const int ET_SECOND_HALF_END = 56;
    public const int PENALTIES_END = 57;
    /// <summary>
    /// From here to 74 the steps of different kicks are interleaved: 67 is a free kick, 68 to 70
    /// are goal kicks, 71 is a keeper kick and 72 a corner. A range test would mix them, which is
    /// why the family tests for these kicks list their codes one by one.
    /// </summary>
    public const int KEEPER_KICK_PAUSE = 60;
    public const int KEEPER_KICK_RUN_UP = 61;
    public const int KEEPER_MAKING_SAVE = 62;
    public const int PENALTY_RUN_DOWN = 63;
    public const int PENALTY_RUN_UP = 64;
    public const int FREE_KICK_RUN_UP = 65;
    public const int FREE_KICK_PREPARE = 66;
    public const int FREE_KICK_RUN_DOWN = 67;
    public const int GOAL_KICK_BACK_UP = 68;
    public const int GOAL_KICK_RUN_DOWN = 69;
    public const int GOAL_KICK_RUN_UP = 70;
    public const int KEEPER_KICK_RUN_DOWN = 71;
    public const int CORNER_RUN_DOWN = 72;
    public const int CORNER_BACK_UP = 73;
    public const int KEEPER_KICK_RUN_UP_RELEASE = 74;
    public const int OUT_OF_PLAY = 100;
    public const int KICK_OFF_PREPARE = 101;
    public const int THROW_IN_PREPARE = 102;
    public const int GOAL_KICK_PREPARE = 103;
    public const int CORNER_PREPARE = 104;
    public const int PENALTY_PREPARE = 106;
    public const int THROW_IN_RETRIEVE = 107;
    public const int GOAL_KICK_RETURN = 108;
    public const int CORNER_MOVE_TO_FLAG = 110;
    public const int PENALTY_BALL_RETURN = 112;
    public const int GOAL_CELEBRATION = 200;
    public const int END_GOAL_CELEBRATION = 201;
    /// <summary>
    /// Far from the other corner codes in number, yet IsCorner includes it by name.
    /// </summary>
    public const int CORNER_RUN_UP = 204;
    /// <summary>
    /// This code and the next, 206, are outside IsFreeKick, so code that must cover them has to
    /// compare with them directly.
    /// </summary>
    public const int FREE_KICK_PLAYER_SELECT = 205;
    public const int FREE_KICK_BALL_RETURN = 206;
    public const int MATCH_END_DEPART = 210;
    public const int HALF_END_DEPART = 211;
    public const int HALF_END_DEPART_END = 212;
    public const int FIRST_HALF_DEPART = 213;
    public const int SECOND_HALF_DEPART = 214;
    public const int ET_FIRST_HALF_DEPART = 215;
    public const int ET_SECOND_HALF_DEPART = 216;
    public const int PENALTIES_DEPART = 217;
    public const int HALF_TIME = 218;
    public const int PRE_ET = 219;
    public const int ET_HALF_TIME = 220;
    public const int PRE_PENALTIES = 221;
    /// <summary>
    /// Neither IsKickOff nor IsKickOffLineUp accepts this code, despite its name.
    /// </summary>
    public const int KICKOFF_RETURN = 224;
    public const int KICKOFF_LINEUP_START = 250;
    public const int KICKOFF_LINEUP_PAUSE = 251;
    public const int KICKOFF_LINEUP_END = 252;
    public const int YELLOW_CARD = 301;
    public const int RED_CARD = 302;
    public const int SENDING_OFF = 303;
    public const int TACKLE = 304;
    public const int CARD_DECISION = 305;
    public const int NO_CARD = 306;
    public const int SECOND_YELLOW_CARD = 307;
    public const int INJURY_ASSESS = 401;
    public const int INJURY_PHYSIO_RUN_ON = 402;
    public const int INJURY_PHYSIO_ASSESS = 403;
    public const int INJURY_MEDICS_ASSESS = 404;
    public const int INJURY_NO_WITHDRAWAL = 405;
    public const int INJURY_WITHDRAWAL = 406;
    public const int INJURY_TEMP_WITHDRAWAL = 407;
    public const int INJURY = 408;
    /// <summary>
    /// Sits just below the range of IsSubOrInstruction, which begins at 501, so that test is false
    /// here.
    /// </summary>
    public const int TACTICS_START = 500;
    /// <summary>
    /// Lower bound of IsSubOrInstruction. The codes from here to INST_END are tested as one range,
    /// so their order and position matter as well as their being distinct.
    /// </summary>
    public const int TACTICS_PREPARE = 501;
    public const int TACTICS_FAIL = 502;
    public const int TACTICS_END = 503;
    public const int SUB_START = 504;
    public const int SUB_END = 505;
    public const int SWAP_START = 506;
    public const int SWAP_END = 507;
    public const int INST_START = 508;
    public const int INST_END = 509;
    /// <summary>
    /// Lower bound of IsShootout: moving this value moves the whole test.
    /// </summary>
    public const int SHOOTOUT_PREPARE = 600;
    public const int SHOOTOUT_BALL_RETURN = 601;
    public const int SHOOTOUT_RUN_DOWN = 602;
    public const int SHOOTOUT_RUN_UP = 603;
    public const int SHOOTOUT_PENALTY = 604;
    public const int SHOOTOUT_IN_PLAY = 605;
    public const int SHOOTOUT_LOOP = 606;
    public const int SHOOTOUT_CELEBRATE = 607;

    // In declaration order: the name lookup answers the first name with the value.
    private static readonly (string name, int code)[] Names =
    {
        ("PLAYER_IN_CONTROL", 1),
        ("GOAL", 2),
        ("HITTING_POST", 3),
        ("FOUL", 5),
        ("KICK_OFF", 6),
        ("THROW_IN", 7),
        ("GOAL_KICK", 8),
        ("CORNER", 9),
        ("FREE_KICK", 10),
        ("PENALTY", 11),
        ("KEEPER_KICK", 12),
        ("INTERCEPT", 13),
        ("FREE_BALL", 15),
        ("SLIDING_TACKLE", 16),
        ("MATCH_END", 52),
        ("FIRST_HALF_END", 53),
        ("SECOND_HALF_END", 54),
        ("ET_FIRST_HALF_END", 55),
        ("ET_SECOND_HALF_END", 56),
        ("PENALTIES_END", 57),
        ("KEEPER_KICK_PAUSE", 60),
        ("KEEPER_KICK_RUN_UP", 61),
        ("KEEPER_MAKING_SAVE", 62),
        ("PENALTY_RUN_DOWN", 63),
        ("PENALTY_RUN_UP", 64),
        ("FREE_KICK_RUN_UP", 65),
        ("FREE_KICK_PREPARE", 66),
        ("FREE_KICK_RUN_DOWN", 67),
        ("GOAL_KICK_BACK_UP", 68),
        ("GOAL_KICK_RUN_DOWN", 69),
        ("GOAL_KICK_RUN_UP", 70),
        ("KEEPER_KICK_RUN_DOWN", 71),
        ("CORNER_RUN_DOWN", 72),
        ("CORNER_BACK_UP", 73),
        ("KEEPER_KICK_RUN_UP_RELEASE", 74),
        ("OUT_OF_PLAY", 100),
        ("KICK_OFF_PREPARE", 101),
        ("THROW_IN_PREPARE", 102),
        ("GOAL_KICK_PREPARE", 103),
        ("CORNER_PREPARE", 104),
        ("PENALTY_PREPARE", 106),
        ("THROW_IN_RETRIEVE", 107),
        ("GOAL_KICK_RETURN", 108),
        ("CORNER_MOVE_TO_FLAG", 110),
        ("PENALTY_BALL_RETURN", 112),
        ("GOAL_CELEBRATION", 200),
        ("END_GOAL_CELEBRATION", 201),
        ("CORNER_RUN_UP", 204),
        ("FREE_KICK_PLAYER_SELECT", 205),
        ("FREE_KICK_BALL_RETURN", 206),
        ("MATCH_END_DEPART", 210),
        ("HALF_END_DEPART", 211),
        ("HALF_END_DEPART_END", 212),
        ("FIRST_HALF_DEPART", 213),
        ("SECOND_HALF_DEPART", 214),
        ("ET_FIRST_HALF_DEPART", 215),
        ("ET_SECOND_HALF_DEPART", 216),
        ("PENALTIES_DEPART", 217),
        ("HALF_TIME", 218),
        ("PRE_ET", 219),
        ("ET_HALF_TIME", 220),
        ("PRE_PENALTIES", 221),
        ("KICKOFF_RETURN", 224),
        ("KICKOFF_LINEUP_START", 250),
        ("KICKOFF_LINEUP_PAUSE", 251),
        ("KICKOFF_LINEUP_END", 252),
        ("YELLOW_CARD", 301),
        ("RED_CARD", 302),
        ("SENDING_OFF", 303),
        ("TACKLE", 304),
        ("CARD_DECISION", 305),
        ("NO_CARD", 306),
        ("SECOND_YELLOW_CARD", 307),
        ("INJURY_ASSESS", 401),
        ("INJURY_PHYSIO_RUN_ON", 402),
        ("INJURY_PHYSIO_ASSESS", 403),
        ("INJURY_MEDICS_ASSESS", 404),
        ("INJURY_NO_WITHDRAWAL", 405),
        ("INJURY_WITHDRAWAL", 406),
        ("INJURY_TEMP_WITHDRAWAL", 407),
        ("INJURY", 408),
        ("TACTICS_START", 500),
        ("TACTICS_PREPARE", 501),
        ("TACTICS_FAIL", 502),
        ("TACTICS_END", 503),
        ("SUB_START", 504),
        ("SUB_END", 505),
        ("SWAP_START", 506),
        ("SWAP_END", 507),
        ("INST_START", 508),
        ("INST_END", 509),
        ("SHOOTOUT_PREPARE", 600),
        ("SHOOTOUT_BALL_RETURN", 601),
        ("SHOOTOUT_RUN_DOWN", 602),
        ("SHOOTOUT_RUN_UP", 603),
        ("SHOOTOUT_PENALTY", 604),
        ("SHOOTOUT_IN_PLAY", 605),
        ("SHOOTOUT_LOOP", 606),
        ("SHOOTOUT_CELEBRATE", 607),
    };

    /// <summary>The name of the first state code with that value; "" for a value that is no state.</summary>
    public static string GetConstantName(int code)
    {
        // A linear search from the top of the table: 5 passes over the entries for 1, 2 and 3 and
        // returns "FOUL" from the fourth. Values in the table are unique at present, so the order
        // decides only how soon a match is found.
        foreach (var (name, value) in Names)
            if (value == code) return name;
        // Reached only after the whole table has been walked, as for 4 or -1. Callers get an empty
        // string and not null or an exception.
        return "";
    }

    /// <summary>The state families the engine tests as sets.</summary>
    public static bool IsCorner(int s) => s == CORNER || s == CORNER_RUN_DOWN || s == CORNER_BACK_UP || s == CORNER_PREPARE || s == CORNER_MOVE_TO_FLAG || s == CORNER_RUN_UP;
    /// <summary>
    /// True for 8, 68, 69, 70, 103 and 108. The keeper's kicks from the hands or ground, such as 12
    /// and 71, are not counted.
    /// </summary>
    public static bool IsGoalKick(int s) => s == GOAL_KICK || s == GOAL_KICK_BACK_UP || s == GOAL_KICK_RUN_DOWN || s == GOAL_KICK_RUN_UP || s == GOAL_KICK_PREPARE || s == GOAL_KICK_RETURN;
    /// <summary>
    /// True for 10 and 65 to 67 only. FOUL (5) does not count, although a free kick may follow it.
    /// </summary>
    public static bool IsFreeKick(int s) => s == FREE_KICK || s == FREE_KICK_RUN_UP || s == FREE_KICK_PREPARE || s == FREE_KICK_RUN_DOWN;
    /// <summary>
    /// Covers a penalty outside the shootout: SHOOTOUT_PENALTY (604) gives false here and true in
    /// IsShootout.
    /// </summary>
    public static bool IsPenaltyState(int s) => s == PENALTY || s == PENALTY_RUN_DOWN || s == PENALTY_RUN_UP || s == PENALTY_PREPARE || s == PENALTY_BALL_RETURN;
    public static bool IsThrowIn(int s) => s == THROW_IN || s == THROW_IN_PREPARE || s == THROW_IN_RETRIEVE;
    /// <summary>
    /// The line-up codes 250 to 252 are left to IsKickOffLineUp, so a caller that wants both must
    /// ask both.
    /// </summary>
    public static bool IsKickOff(int s) => s == KICK_OFF || s == KICK_OFF_PREPARE;
    public static bool IsKickOffLineUp(int s) => s == KICKOFF_LINEUP_START || s == KICKOFF_LINEUP_PAUSE || s == KICKOFF_LINEUP_END;
    /// <summary>
    /// Accepts only the three outcomes, 405 to 407. The assessment steps 401 to 404 and INJURY
    /// (408) give false.
    /// </summary>
    public static bool IsInjuryRecord(int s) => s == INJURY_NO_WITHDRAWAL || s == INJURY_WITHDRAWAL || s == INJURY_TEMP_WITHDRAWAL;
    /// <summary>
    /// Inclusive at both ends, 501 to 509, so it also takes in the swaps (506, 507) and
    /// TACTICS_FAIL (502). A new code placed between the bounds would join the set without any
    /// change here.
    /// </summary>
    public static bool IsSubOrInstruction(int s) => s >= TACTICS_PREPARE && s <= INST_END;
    /// <summary>
    /// Has no upper bound: 607 is the highest state now, but 608 or 9999 would also give true. A
    /// new state of another kind numbered above 600 would be taken for a shootout. PRE_PENALTIES
    /// (221) and PENALTIES_END (57) give false.
    /// </summary>
    public static bool IsShootout(int s) => s >= SHOOTOUT_PREPARE;
}
