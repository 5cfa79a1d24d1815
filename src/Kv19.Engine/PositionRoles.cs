namespace kv19;

/// <summary>The tactical position of a formation position: which set of roles a starter there can take.</summary>
public enum TacticalPos
{
    UNKNOWN = -1,
    ALL_ROLES = 0,
    GK = 1,
    DC = 2,
    DLR = 3,
    DM = 4,
    DMLR = 5,
    MC = 6,
    MLR = 7,
    AM = 8,
    AMLR = 9,
    FC = 10,
    FLR = 11,
}

/// <summary>Player roles; the numbers are the player description codes.</summary>
public enum PlayerRoles
{
    EMPTY = 0,
    KEEPER = 1,
    MODERN_KEEPER = 2,
    STOPPER = 10,
    GENERAL_DEF = 11,
    BALL_PLAYING_DEF = 12,
    FULL_BACK = 13,
    WING_BACK = 14,
    BALL_WINNING_MID = 20,
    DEEP_LYING_PLAYMAKER = 21,
    BOX_TO_BOX = 22,
    GENERAL_MID = 23,
    PLAYMAKER = 24,
    WIDE_MID = 25,
    WINGER = 27,
    ADV_PLAYMAKER = 28,
    SUPPORT_STRIKER = 29,
    TARGET_MAN = 40,
    FINISHER = 41,
    WIDE_FORWARD = 42,
    DEEP_LYING_FORWARD = 43,
    GENERAL_FORWARD = 44,
}

/// <summary>
/// The roles each tactical position offers, and the tactics pitch's grid of playing positions they are read
/// from. A starter's role is stored as an index into the roles of his position; index 0 is what the AI leaves.
/// </summary>
public static class PositionRoles
{
    private const int GK = 1, DL = 2, DC = 4, DR = 8, DML = 16, DMC = 32, DMR = 64, ML = 128, MC = 256, MR = 512,
        AML = 1024, AMC = 2048, AMR = 4096, FL = 8192, FC = 16384, FR = 32768;

    public const int GRID_ROWS = 10;
    public const int GRID_COLS = 7;

    /// <summary>[row, column] the playing position of each cell of the tactics pitch; column 0 is the right.</summary>
    public static readonly int[,] formationPositions = BuildPositionGrid();

    public static readonly OrderedDictionary<TacticalPos, PlayerRoles[]> AvailableRoles = new()
    {
        { TacticalPos.UNKNOWN, Array.Empty<PlayerRoles>() },
        { TacticalPos.ALL_ROLES, Array.Empty<PlayerRoles>() },
        { TacticalPos.GK, new[] { PlayerRoles.KEEPER, PlayerRoles.MODERN_KEEPER } },
        { TacticalPos.DC, new[] { PlayerRoles.GENERAL_DEF, PlayerRoles.STOPPER, PlayerRoles.BALL_PLAYING_DEF } },
        { TacticalPos.DLR, new[] { PlayerRoles.FULL_BACK, PlayerRoles.WING_BACK } },
        { TacticalPos.DM, new[] { PlayerRoles.BALL_WINNING_MID, PlayerRoles.DEEP_LYING_PLAYMAKER, PlayerRoles.BOX_TO_BOX } },
        { TacticalPos.DMLR, new[] { PlayerRoles.FULL_BACK, PlayerRoles.WING_BACK, PlayerRoles.WIDE_MID } },
        { TacticalPos.MC, new[] { PlayerRoles.GENERAL_MID, PlayerRoles.BALL_WINNING_MID, PlayerRoles.BOX_TO_BOX, PlayerRoles.PLAYMAKER } },
        { TacticalPos.MLR, new[] { PlayerRoles.WIDE_MID, PlayerRoles.WINGER, PlayerRoles.WING_BACK, PlayerRoles.PLAYMAKER } },
        { TacticalPos.AM, new[] { PlayerRoles.ADV_PLAYMAKER, PlayerRoles.WIDE_FORWARD, PlayerRoles.SUPPORT_STRIKER } },
        { TacticalPos.AMLR, new[] { PlayerRoles.WINGER, PlayerRoles.ADV_PLAYMAKER, PlayerRoles.WIDE_FORWARD } },
        { TacticalPos.FC, new[] { PlayerRoles.GENERAL_FORWARD, PlayerRoles.TARGET_MAN, PlayerRoles.FINISHER, PlayerRoles.DEEP_LYING_FORWARD } },
        { TacticalPos.FLR, new[] { PlayerRoles.WIDE_FORWARD, PlayerRoles.GENERAL_FORWARD, PlayerRoles.WINGER } },
    };

    /// <summary>The position of the cell at (column, row) of a formation position.</summary>
    public static int GetFormationPosition(int[] formationValues) => formationPositions[formationValues[1], formationValues[0]];

    public static TacticalPos GetTacticalPosFromPosition(int[] formationValues)
    {
        return GetFormationPosition(formationValues) switch
        {
            GK => TacticalPos.GK,
            DL or DR => TacticalPos.DLR,
            DC or (DL | DC | DR) => TacticalPos.DC,
            DML or DMR => TacticalPos.DMLR,
            DMC or (DML | DMC | DMR) => TacticalPos.DM,
            ML or MR => TacticalPos.MLR,
            MC or (ML | MC | MR) => TacticalPos.MC,
            AML or AMR => TacticalPos.AMLR,
            AMC or (AML | AMC | AMR) => TacticalPos.AM,
            FL or FR => TacticalPos.FLR,
            FC or (FL | FC | FR) => TacticalPos.FC,
            _ => TacticalPos.UNKNOWN,
        };
    }

    private static int[,] BuildPositionGrid()
    {
        int[][] rows =
        {
            new[] { GK, GK, GK, GK, GK, GK, GK },
            new[] { DR, DC, DC, DC, DC, DC, DL },
            new[] { DR, DC, DC, DC, DC, DC, DL },
            new[] { DMR, DMC, DMC, DMC, DMC, DMC, DML },
            new[] { DMR, DMC, DMC, DMC, DMC, DMC, DML },
            new[] { MR, MC, MC, MC, MC, MC, ML },
            new[] { AMR, AMC, AMC, AMC, AMC, AMC, AML },
            new[] { AMR, AMR, AMC, AMC, AMC, AML, AML },
            new[] { FR, FR, FC, FC, FC, FL, FL },
            new[] { FR, FR, FC, FC, FC, FL, FL },
        };
        var grid = new int[GRID_ROWS, GRID_COLS];
        for (int r = 0; r < GRID_ROWS; r++)
            for (int c = 0; c < GRID_COLS; c++)
                grid[r, c] = rows[r][c];
        return grid;
    }
}
