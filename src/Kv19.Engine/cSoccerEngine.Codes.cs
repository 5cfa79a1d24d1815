// The engine's enumerations: actions, goal, shot and save kinds, and the officials' state codes.
#pragma warning disable CS8981 // the engine keeps its lower-case enumeration names
namespace kv19;

public partial class cSoccerEngine
{
    /// <summary>The action by which the player on the ball ended a state.</summary>
    public static class actions
    {
        public const int PASS = 1, DRIBBLE = 2, TACKLE = 3, INTERCEPT = 4, INTERCEPT_DRIBBLE = 5, SHOOT = 6, NONE = 7,
            CONTROL = 8, FOUL = 9, FAILED_TACKLE = 10, LONG_BALL = 11, HOLD_BALL = 12, WAIT_BALL = 13, CATCH_BALL = 14,
            SPACE_BALL = 15, STANDOFF = 16, CROSS = 17, OFFSIDE = 18, OWN_GOAL = 19;
    }

    /// <summary>Goal kinds as they travel in state information and statistics (an own goal is 300).</summary>
    public static class goalTypes
    {
        public const int OPEN_PLAY = 1, PENALTY = 2, OWN_GOAL = 300;
    }

    public static class shotTypes
    {
        public const int NULL = 0, KICK = 1, PLACED = 2, DRIVE = 3, HEADER = 4, CHIP = 5, VOLLEY = 6, FLYING_VOLLEY = 7,
            OVERHEAD_KICK = 8, BACKHEEL = 9, DIVING_HEADER = 10, NONE = 11;
    }

    public static class shotAimHeight
    {
        public const int LOW = 0, MIDDLE = 1, HIGH = 2;
    }

    public static class shotAimWidth
    {
        public const int LEFT = 0, MIDDLE = 1, RIGHT = 2;
    }

    public static class specialShotTypes
    {
        public const int NULL = 0, OPEN_PLAY = 1, FREE_KICK = 2, PEN = 3, CORNER = 4;
    }

    public static class kickPlacements
    {
        public const int TO_FEET = 1, FRONT_GOAL = 2, FRONT_GOALLINE = 3, FRONT_DIRECTION = 4, FRONT_POINT = 5, SHOT = 6;
    }

    public static class runTypes
    {
        public const int SPEED = 1, TIME = 2;
    }

    public static class saveMethods
    {
        public const int NULL = 0, NO_REACT = 1, EASY_MOVE_TO_POSITION = 2, DIVE = 3, RUN_AND_DIVE = 4, NO_REACT_BODY = 5;
    }

    public static class celebTypes
    {
        public const int DEFAULT = 0, POOL = 1, CONGA = 2, BEHINDGOAL = 3, BABY = 4;
    }

    public static class formAddonTypes
    {
        public const int GOAL = 1, YELLOW_CARD = 2, OWN_GOAL = 3, RED_CARD = 4, LOSING = 5;
    }

    public static class formPlayerTypes
    {
        public const int keeper = 1, defender = 2, midfield = 3, forward = 4;
    }
}

/// <summary>View event codes the match keeps for the view's cameras.</summary>
public enum MatchEvent
{
    FREE_PLAY = 0, FREE_KICK = 1, FREE_KICK_KICKED = 2, KICK_OFF = 3, THROW_IN = 4, THROW_IN_TAKEN = 5, GOAL_SCORED = 6,
    GOAL_KICK = 7, GOAL_KICK_KICKED = 8, CORNER = 9, CORNER_KICKED = 10, PENALTY = 11, PENALTY_KICKED = 12, SHOT = 13,
    KEEPER_HOLDING = 14, FAST_FORWARD = 15, FAST_FORWARD_2D = 16, NORMAL_2D = 17,
}

public static class refStates
{
    public const int NONE = 0, ASSESS = 1, DECISION = 2, WARNING = 3, YELLOW_CARD = 4, SECOND_YELLOW_CARD = 5, RED_CARD = 6, AFTER_CARD = 7;
}

public static class physioStates
{
    public const int NONE = 0, ASSESS = 1;
}

public static class medicsStates
{
    public const int NONE = 0, ASSESS = 1;
}

/// <summary>Columns of a period row.</summary>
public static class periodVar
{
    public const int CLOCK_START = 0, CLOCK_END = 1, SIM_START = 2, SIM_END = 3, END_MARK = 4;
}

/// <summary>The special body animations the view plays when the shown time reaches them.</summary>
public enum PlayerAnimation
{
    PASS = 0, CONTROL = 1, CHEST = 2, SHOOT = 3, OVER_BAR = 4, DIVE_HIGH = 5, DIVE_MID = 6, DIVE_LOW = 7, STANDING_SAVE = 8,
    CATCH_HIGH = 9, CATCH_MID = 10, CATCH_LOW = 11, STANDING_HEADER = 12, HEADER = 13, SLIDE_TACKLE = 14, TACKLE = 15,
    THROW_IN = 16, FOULED = 17, GET_UP = 18, GET_UP_INJURED = 19, KEEPER_KICK = 20, SENT_OFF = 21, FALL_OVER = 22,
    GET_UP_KEEPER = 23, GET_UPSET = 24, WALL_JUMP = 25, OVERHEAD_KICK = 26,
}

/// <summary>One queued animation of a player; the view sets played once it has shown it.</summary>
public sealed class cPlayerAnimation
{
    public MatchPlayer player;
    public PlayerAnimation animationID;
    public float time;
    public bool played;
    public float power;
    public v3d? targetPos;
    public bool mirror;

    public cPlayerAnimation(MatchPlayer player, PlayerAnimation animationID, float time)
    {
        this.player = player;
        this.animationID = animationID;
        this.time = time;
    }
}

/// <summary>The physio's own hook; it does nothing.</summary>
public static class Physio
{
    public static int Process() => 0;
}
