namespace kv19;

/// <summary>
/// Lookup tables for team and player instructions: the text keys of every instruction option, and the
/// tactics pitch's grid of positions and the roles each tactical position offers (the engine's
/// <see cref="PositionRoles"/>) with their texts. A starter's role is stored as an index into the roles of
/// his position; index 0 is what the AI leaves.
/// </summary>
public static class Tactics
{
    public const int GRID_ROWS = PositionRoles.GRID_ROWS;
    public const int GRID_COLS = PositionRoles.GRID_COLS;

    public static readonly OrderedDictionary<byte, string> tacklingStyles = Options("inst-tacklingstyle-", 5);
    public static readonly OrderedDictionary<byte, string> passingStyles = Options("inst-passingstyleid-", 4);
    public static readonly OrderedDictionary<byte, string> tempoStyle = Options("inst-tempoid-", 3);
    public static readonly OrderedDictionary<byte, string> widthStyle = Options("inst-width-", 5);
    public static readonly OrderedDictionary<byte, string> mentalityStyle = Options("inst-mentality-", 5);
    public static readonly OrderedDictionary<byte, string> attackingStyle = Options("inst-attackingstyle-", 5);
    public static readonly OrderedDictionary<byte, string> pressingStyle = Options("inst-pressingid-", 3);
    public static readonly OrderedDictionary<byte, string> creativeStyle = Options("inst-creativity-", 3);
    public static readonly OrderedDictionary<byte, string> backLineStyle = Options("inst-backline-", 5);

    // Option 1 of each line instruction reads "mixed", the same text as the mixed attacking style.
    public static readonly OrderedDictionary<byte, string> forwardsInstruction = new()
    {
        { 1, "inst-attackingstyle-1" }, { 2, "inst-att-forwards-2" }, { 3, "inst-att-forwards-1" },
    };

    public static readonly OrderedDictionary<byte, string> midfieldersInstruction = new()
    {
        { 1, "inst-attackingstyle-1" }, { 2, "inst-att-midfielders-2" }, { 3, "inst-att-midfielders-1" },
    };

    public static readonly OrderedDictionary<byte, string> wingersInstruction = new()
    {
        { 1, "inst-attackingstyle-1" }, { 2, "inst-att-wingers-2" }, { 3, "inst-att-wingers-1" },
    };

    /// <summary>[row, column] the playing position of each cell of the tactics pitch; column 0 is the right.</summary>
    public static readonly int[,] formationPositions = PositionRoles.formationPositions;

    /// <summary>[row, column] the display text of each cell's position.</summary>
    public static readonly string[,] formationPositionNames = BuildPositionNames();

    public static readonly OrderedDictionary<TacticalPos, PlayerRoles[]> AvailableRoles = PositionRoles.AvailableRoles;

    /// <summary>The position of the cell at (column, row) of a formation position.</summary>
    public static int GetFormationPosition(int[] formationValues) => PositionRoles.GetFormationPosition(formationValues);

    public static string GetFormationPositionName(int[] formationValues) => formationPositionNames[formationValues[1], formationValues[0]];

    public static TacticalPos GetTacticalPosFromPosition(int[] formationValues) => PositionRoles.GetTacticalPosFromPosition(formationValues);

    /// <summary>The role's text; "Empty" for no role, "Missing" for a code without a text.</summary>
    public static string GetRoleName(int instruction)
    {
        if (instruction == 0) return "Empty";
        string text = Helpers.GetPlayerDescriptionString(instruction);
        return text.Length == 0 ? "Missing" : text;
    }

    /// <summary>The role-arrow sprite of a role; the empty name for roles that show no arrow.</summary>
    public static string GetRoleSpriteName(int instruction)
    {
        return (PlayerRoles)instruction switch
        {
            PlayerRoles.MODERN_KEEPER => "ModernKeeper",
            PlayerRoles.STOPPER => "Stopper",
            PlayerRoles.BALL_PLAYING_DEF => "BallPlayingDefender",
            PlayerRoles.WING_BACK => "Wingback",
            PlayerRoles.DEEP_LYING_PLAYMAKER => "DeepLyingPlaymaker",
            PlayerRoles.BOX_TO_BOX => "BoxToBox",
            PlayerRoles.PLAYMAKER => "Playmaker",
            PlayerRoles.WIDE_MID => "WideMid",
            PlayerRoles.WINGER => "Winger",
            PlayerRoles.ADV_PLAYMAKER => "AdvPlaymaker",
            PlayerRoles.SUPPORT_STRIKER => "SupportStriker",
            PlayerRoles.TARGET_MAN => "TargetMan",
            PlayerRoles.FINISHER => "Finisher",
            PlayerRoles.WIDE_FORWARD => "WideForward",
            PlayerRoles.DEEP_LYING_FORWARD => "DeepLyingForward",
            _ => "",
        };
    }

    private static OrderedDictionary<byte, string> Options(string prefix, int count)
    {
        var map = new OrderedDictionary<byte, string>();
        for (int i = 1; i <= count; i++) map.Add((byte)i, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return map;
    }

    private static string[,] BuildPositionNames()
    {
        var names = new string[GRID_ROWS, GRID_COLS];
        for (int r = 0; r < GRID_ROWS; r++)
            for (int c = 0; c < GRID_COLS; c++)
                names[r, c] = Helpers.GetPlayerPositionString(formationPositions[r, c]);
        return names;
    }
}
