namespace kv19;

/// <summary>Constants shared by the engine's ball, player and team code.</summary>
public static class meConst
{
    /// <summary>The competition types the rules of play look at (the game's own numbering).</summary>
    public const byte COMPETITION_TYPE_LEAGUE = 2, COMPETITION_TYPE_FRIENDLY = 5;

    public const float BALL_GRAVITY = 9.81f;
    public const float gTimeStep = 0.0333333f;
    public const float gBackTime = 10.0f;
    public const float SIDE_WALL_X = 3.7f;
    public const float SIDE_WALL_Y = 3.7f;
    public const float HEADER_JUMP_DISTANCE = 0.5f;
    public const float STANDING_HEIGHT_MIN = 1.6f;
    public const float FACE_BALL_THRESHOLD = 4.0f;
    public const int RULE_PITCH_MOD_X = 10;
    public const int RULE_PITCH_MOD_Y = 8;
    public const int KEY_postsL = 0;
    public const int KEY_postsR = 1;
    public const int KEY_postsNear = 0;
    public const int KEY_postsFar = 1;
    public const int KEY_postsBar = 2;
    public const int KEY_postsNearCorner = 3;
    public const int KEY_postsFarCorner = 4;
    public const int KEY_bLow = 0;
    public const int KEY_bHigh = 1;
    public const int KEY_bGoal = 2;
    public const string KEY_home = "home";
    public const string KEY_away = "away";
    public const int CONST_TACTICS_PASSINGSTYLE_SHORT = 1;
    public const int CONST_TACTICS_PASSINGSTYLE_MIXED = 2;
    public const int CONST_TACTICS_PASSINGSTYLE_DIRECT = 3;
    public const int CONST_TACTICS_PASSINGSTYLE_LONGBALL = 4;
    public const int CONST_TACTICS_ATTACKINGSTYLE_MIXED = 1;
    public const int CONST_TACTICS_ATTACKINGSTYLE_BOTHFLANKS = 2;
    public const int CONST_TACTICS_ATTACKINGSTYLE_LEFTFLANK = 3;
    public const int CONST_TACTICS_ATTACKINGSTYLE_RIGHTFLANK = 4;
    public const int CONST_TACTICS_ATTACKINGSTYLE_MIDDLE = 5;
    public const int CONST_TACTICS_MENTALITY_VDEF = 1;
    public const int CONST_TACTICS_MENTALITY_DEF = 2;
    public const int CONST_TACTICS_MENTALITY_NORMAL = 3;
    public const int CONST_TACTICS_MENTALITY_ATT = 4;
    public const int CONST_TACTICS_MENTALITY_VATT = 5;

    /// <summary>Extra reach of a header jump, by ball-path sample index; read through JumpHeight.</summary>
    public static readonly float[] JUMP_HEIGHT_LIST = { 0f, 0f, 0f, 0f, 0.1f, 0.2f, 0.24f, 0.31f, 0.36f, 0.41f, 0.45f, 0.48f, 0.5f };

    /// <summary>
    /// A player's height in metres, from his input record, so a headless match and a watched one reach
    /// the same balls (the view draws its figure from the same height).
    /// </summary>
    public static float GetPlayerHeight(MatchPlayer player) => player.info.height;

    /// <summary>The jump reach at a sample index; indices past the table use its last entry.</summary>
    public static float JumpHeight(int index) => JUMP_HEIGHT_LIST[Math.Clamp(index, 0, JUMP_HEIGHT_LIST.Length - 1)];
}
