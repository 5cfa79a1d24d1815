namespace kv19;

/// <summary>
/// The player module: every question about a player, answered by player id from his record and the
/// world tables. Nothing here is stored per player except the few record fields the Parts name.
/// </summary>
public static partial class Player
{
    // Position bits as ints, for the bit tests that run on every call.
    internal const int POS_GK = (int)Constants.PlayerPosition.PLAYER_POS_GK;
    internal const int POS_DL = (int)Constants.PlayerPosition.PLAYER_POS_DL;
    internal const int POS_DC = (int)Constants.PlayerPosition.PLAYER_POS_DC;
    internal const int POS_DR = (int)Constants.PlayerPosition.PLAYER_POS_DR;
    internal const int POS_DML = (int)Constants.PlayerPosition.PLAYER_POS_DML;
    internal const int POS_DMC = (int)Constants.PlayerPosition.PLAYER_POS_DMC;
    internal const int POS_DMR = (int)Constants.PlayerPosition.PLAYER_POS_DMR;
    internal const int POS_ML = (int)Constants.PlayerPosition.PLAYER_POS_ML;
    internal const int POS_MC = (int)Constants.PlayerPosition.PLAYER_POS_MC;
    internal const int POS_MR = (int)Constants.PlayerPosition.PLAYER_POS_MR;
    internal const int POS_AML = (int)Constants.PlayerPosition.PLAYER_POS_AML;
    internal const int POS_AMC = (int)Constants.PlayerPosition.PLAYER_POS_AMC;
    internal const int POS_AMR = (int)Constants.PlayerPosition.PLAYER_POS_AMR;
    internal const int POS_FL = (int)Constants.PlayerPosition.PLAYER_POS_FL;
    internal const int POS_FC = (int)Constants.PlayerPosition.PLAYER_POS_FC;
    internal const int POS_FR = (int)Constants.PlayerPosition.PLAYER_POS_FR;
    internal const int POS_D = (int)Constants.PlayerPosition.PLAYER_POS_D;
    internal const int POS_DM = (int)Constants.PlayerPosition.PLAYER_POS_DM;
    internal const int POS_M = (int)Constants.PlayerPosition.PLAYER_POS_M;
    internal const int POS_AM = (int)Constants.PlayerPosition.PLAYER_POS_AM;
    internal const int POS_F = (int)Constants.PlayerPosition.PLAYER_POS_F;
    internal const int POS_ANY_DEF = (int)Constants.PlayerPosition.PLAYER_POS_ANY_DEF;
    internal const int POS_ANY_MID = (int)Constants.PlayerPosition.PLAYER_POS_ANY_MID;

    // The credits signing waiting for the back end's reply (filled by the signing itself).
    public static string signPlayerType = "";
    public static int signPlayerPlayerID;
    public static int signPlayerClubID;
    public static int signPlayerCost;

    private static Game World => Game.instance ?? throw new InvalidOperationException("Player - no game is loaded");

    /// <summary>The minimum date stands for today (with its hour).</summary>
    private static DateTime Today(DateTime date) => date == DateTime.MinValue ? World.CurrentDate : date;

    /// <summary>Always false.</summary>
    public static bool IsHighestRatedPlayer() => false;
}
