namespace kv19;

// Player model identifiers: position bits, playing roles, attribute indices, rating grades.
// These numbers are written into saves and the world data file; never renumber them.
public static partial class Constants
{
    /// <summary>A player's position field is a set of these bits, one per position he can play.</summary>
    [Flags]
    public enum PlayerPosition : int
    {
        PLAYER_POS_GK = 1,
        PLAYER_POS_DL = 2,
        PLAYER_POS_DC = 4,
        PLAYER_POS_DR = 8,
        PLAYER_POS_DML = 16,
        PLAYER_POS_DMC = 32,
        PLAYER_POS_DMR = 64,
        PLAYER_POS_ML = 128,
        PLAYER_POS_MC = 256,
        PLAYER_POS_MR = 512,
        PLAYER_POS_AML = 1024,
        PLAYER_POS_AMC = 2048,
        PLAYER_POS_AMR = 4096,
        PLAYER_POS_FL = 8192,
        PLAYER_POS_FC = 16384,
        PLAYER_POS_FR = 32768,

        // Groups: unions of the single bits above.
        PLAYER_POS_D = PLAYER_POS_DL | PLAYER_POS_DC | PLAYER_POS_DR,               // 14
        PLAYER_POS_DM = PLAYER_POS_DML | PLAYER_POS_DMC | PLAYER_POS_DMR,           // 112
        PLAYER_POS_M = PLAYER_POS_ML | PLAYER_POS_MC | PLAYER_POS_MR,               // 896
        PLAYER_POS_AM = PLAYER_POS_AML | PLAYER_POS_AMC | PLAYER_POS_AMR,           // 7168
        PLAYER_POS_F = PLAYER_POS_FL | PLAYER_POS_FC | PLAYER_POS_FR,               // 57344
        PLAYER_POS_ANY_DEF = PLAYER_POS_D | PLAYER_POS_DM,                          // 126
        PLAYER_POS_ANY_MID = PLAYER_POS_DM | PLAYER_POS_M | PLAYER_POS_AM,          // 8176; DM counts as both defence and midfield
        PLAYER_POS_LEFT = PLAYER_POS_DL | PLAYER_POS_DML | PLAYER_POS_ML | PLAYER_POS_AML | PLAYER_POS_FL,   // 9362
        PLAYER_POS_CENTRE = PLAYER_POS_DC | PLAYER_POS_DMC | PLAYER_POS_MC | PLAYER_POS_AMC | PLAYER_POS_FC, // 18724
        PLAYER_POS_RIGHT = PLAYER_POS_DR | PLAYER_POS_DMR | PLAYER_POS_MR | PLAYER_POS_AMR | PLAYER_POS_FR,  // 37448
    }

    /// <summary>Keeper, defenders and defensive midfielders: sharing a bit with this makes a player defensive.</summary>
    public static readonly int DefensivePosMask = 127;

    public const int CONST_TRANSFERPROFILE_ATTACKING_POSITION_MASK = 65408;
    public const int CONST_TRANSFERPROFILE_PLAYERTYPE_DEFENSIVE = 1;
    public const int CONST_TRANSFERPROFILE_PLAYERTYPE_ATTACKING = 2;

    /// <summary>The three outfield groups; a regenerated squad filler takes the entry at (draw mod 3).</summary>
    public static readonly int[] outfieldPos =
    {
        (int)PlayerPosition.PLAYER_POS_D,
        (int)PlayerPosition.PLAYER_POS_ANY_MID,
        (int)PlayerPosition.PLAYER_POS_F,
    };

    // One basic position per line of a side.
    public const int CONST_BASIC_POSITION_KEEPER = 0;
    public const int CONST_BASIC_POSITION_DEFENDER = 1;
    public const int CONST_BASIC_POSITION_MIDFIELDER = 2;
    public const int CONST_BASIC_POSITION_FORWARD = 3;
    public const int CONST_NUM_BASIC_POSITIONS = 4;

    public enum PlayerMainRole : int
    {
        Attack = 0,
        Defensive = 1,
        Both = 2,
        GoalKeeper = 3,
    }

    // Playing roles (a player's description byte). The tens digit is the line:
    // 0 keeper, 1 defence, 2 midfield, 4 attack. There is no 26 and nothing in the thirties.
    public const byte CONST_POSITION_DESC_KEEPER = 1;
    public const byte CONST_POSITION_DESC_MODERN_KEEPER = 2;
    public const byte CONST_POSITION_DESC_STOPPER = 10;
    public const byte CONST_POSITION_DESC_GENERAL_DEF = 11;
    public const byte CONST_POSITION_DESC_BALL_PLAYING_DEF = 12;
    public const byte CONST_POSITION_DESC_FULLBACK = 13;
    public const byte CONST_POSITION_DESC_WINGBACK = 14;
    public const byte CONST_POSITION_DESC_BALL_WINNING_MID = 20;
    public const byte CONST_POSITION_DESC_DEEP_PLAYMAKER = 21;
    public const byte CONST_POSITION_DESC_BOX_TO_BOX_MID = 22;
    public const byte CONST_POSITION_DESC_GENERAL_MID = 23;
    public const byte CONST_POSITION_DESC_PLAY_MAKER = 24;
    public const byte CONST_POSITION_DESC_WIDE_MID = 25;
    public const byte CONST_POSITION_DESC_WINGER = 27;
    public const byte CONST_POSITION_DESC_ADV_PLAYMAKER = 28;
    public const byte CONST_POSITION_DESC_SUPPORT_STRIKER = 29;
    public const byte CONST_POSITION_DESC_TARGET_MAN = 40;
    public const byte CONST_POSITION_DESC_FINISHER = 41;
    public const byte CONST_POSITION_DESC_WIDE_FWD = 42;
    public const byte CONST_POSITION_DESC_DEEP_FWD = 43;
    public const byte CONST_POSITION_DESC_GENERAL_FWD = 44;

    // Attribute indices. Keepers and outfield players share 10..16, which mean different
    // skills for a keeper: readers pick the meaning from the player's position, not the index.
    public const byte CONST_ATTRIBUTE_AGGRESSION = 0;
    public const byte CONST_ATTRIBUTE_COMPOSURE = 1;
    public const byte CONST_ATTRIBUTE_CONCENTRATION = 2;
    public const byte CONST_ATTRIBUTE_DETERMINATION = 3;
    public const byte CONST_ATTRIBUTE_PACE = 4;
    public const byte CONST_ATTRIBUTE_STRENGTH = 5;
    public const byte CONST_ATTRIBUTE_AERIALABILITY = 6;
    public const byte CONST_ATTRIBUTE_FLAIR = 7;
    public const byte CONST_ATTRIBUTE_LEADERSHIP = 8;
    public const byte CONST_ATTRIBUTE_LONGTHROWS = 9;
    public const byte CONST_ATTRIBUTE_MARKING = 10;
    public const byte CONST_ATTRIBUTE_TACKLING = 11;
    public const byte CONST_ATTRIBUTE_POSITIONING = 12;
    public const byte CONST_ATTRIBUTE_CREATIVITY = 13;
    public const byte CONST_ATTRIBUTE_MOVEMENT = 14;
    public const byte CONST_ATTRIBUTE_FINISHING = 15;
    public const byte CONST_ATTRIBUTE_DRIBBLING = 16;
    public const byte CONST_ATTRIBUTE_KEEPER_COMMANDOFAREA = 10;
    public const byte CONST_ATTRIBUTE_KEEPER_DISTRIBUTION = 11;
    public const byte CONST_ATTRIBUTE_KEEPER_HANDLING = 12;
    public const byte CONST_ATTRIBUTE_KEEPER_ONEONONES = 13;
    public const byte CONST_ATTRIBUTE_KEEPER_SHOTSTOPPING = 14;
    public const byte CONST_ATTRIBUTE_KEEPER_POSITIONING = 15;
    public const byte CONST_ATTRIBUTE_KEEPER_SAVINGPENALTIES = 16;
    public const byte CONST_ATTRIBUTE_LONGSHOTS = 17;
    public const byte CONST_ATTRIBUTE_CROSSING = 18;
    public const byte CONST_ATTRIBUTE_CONTROL = 19;
    public const byte CONST_ATTRIBUTE_LONGPASSING = 20;
    public const byte CONST_ATTRIBUTE_PASSING = 21;
    public const byte CONST_ATTRIBUTE_CORNERS = 22;
    public const byte CONST_ATTRIBUTE_FREEKICKS = 23;
    public const byte CONST_ATTRIBUTE_PENALTIES = 24;
    public const byte CONST_ATTRIBUTE_STAMINA = 25;
    public const byte CONST_ATTRIBUTE_VOLLEYING = 26;
    public const byte CONST_ATTRIBUTE_WORKRATE = 27;
    public const byte CONST_ATTRIBUTE_HIDDEN_FITNESS = 28;

    public const int CONST_ATTRIBUTE_TYPE_TECHNICAL = 0;
    public const int CONST_ATTRIBUTE_TYPE_MENTAL = 1;
    public const int CONST_ATTRIBUTE_TYPE_PHYSICAL = 2;

    // Ratings and their grades.
    public const byte CONST_PLAYER_MAX_RATING = 99;
    public const byte CONST_RATING_A = 91;
    public const byte CONST_RATING_B = 87;
    public const byte CONST_RATING_C = 82;
    public const byte CONST_RATING_D = 75;

    public const int CONST_NUM_RATING_BANDINGS = 6;
    public const int CONST_RATING_BANDING_60_69 = 0;
    public const int CONST_RATING_BANDING_70_79 = 1;
    public const int CONST_RATING_BANDING_80_84 = 2;
    public const int CONST_RATING_BANDING_85_89 = 3;
    public const int CONST_RATING_BANDING_90_94 = 4;
    public const int CONST_RATING_BANDING_95_99 = 5;

    // The player record's status byte.
    public const byte CONST_PLAYER_DATA_STATUS_NORMAL = 0;
    public const byte CONST_PLAYER_DATA_STATUS_RETIRED = 1;
    public const byte CONST_PLAYER_DATA_STATUS_RESPAWNED = 2;
    public const byte CONST_PLAYER_DATA_STATUS_RESPAWNED_AS_YOUTH = 3;

    // Potential quota of a new game: for each top potential, how many players of one age may hold it.
    public const int CONST_POTENTIAL_RATING_ALLOCATION_MIN_AGE = 14;
    public const int CONST_POTENTIAL_RATING_ALLOCATION_MAX_AGE = 27;

    /// <summary>Potential to the most players of one age that may get it; walked from 99 down to 85.</summary>
    public static readonly OrderedDictionary<byte, byte> CONST_POTENTIAL_RATING_ALLOCATION_GUIDE = new()
    {
        { 99, 0 }, { 98, 0 }, { 97, 1 }, { 96, 1 }, { 95, 2 }, { 94, 3 }, { 93, 3 }, { 92, 7 },
        { 91, 14 }, { 90, 21 }, { 89, 38 }, { 88, 59 }, { 87, 87 }, { 86, 102 }, { 85, 142 },
    };

    /// <summary>The 16 single position bits in rising order; a fresh array the caller may change.</summary>
    public static int[] GetAllPlayerPositions()
    {
        var all = new int[16];
        for (int i = 0; i < all.Length; i++)
            all[i] = 1 << i;
        return all;
    }

    /// <summary>The 21 playing roles in picker order; a fresh array the caller may change.</summary>
    public static byte[] GetAllPlayerDescriptions() => new byte[]
    {
        CONST_POSITION_DESC_KEEPER, CONST_POSITION_DESC_MODERN_KEEPER,
        CONST_POSITION_DESC_STOPPER, CONST_POSITION_DESC_GENERAL_DEF, CONST_POSITION_DESC_BALL_PLAYING_DEF,
        CONST_POSITION_DESC_FULLBACK, CONST_POSITION_DESC_WINGBACK,
        CONST_POSITION_DESC_BALL_WINNING_MID, CONST_POSITION_DESC_DEEP_PLAYMAKER, CONST_POSITION_DESC_BOX_TO_BOX_MID,
        CONST_POSITION_DESC_GENERAL_MID, CONST_POSITION_DESC_PLAY_MAKER, CONST_POSITION_DESC_WIDE_MID,
        CONST_POSITION_DESC_WINGER, CONST_POSITION_DESC_ADV_PLAYMAKER, CONST_POSITION_DESC_SUPPORT_STRIKER,
        CONST_POSITION_DESC_TARGET_MAN, CONST_POSITION_DESC_FINISHER, CONST_POSITION_DESC_WIDE_FWD,
        CONST_POSITION_DESC_DEEP_FWD, CONST_POSITION_DESC_GENERAL_FWD,
    };
}
