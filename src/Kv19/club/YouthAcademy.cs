namespace kv19;

// The players the managed club's youth academy has taken in (Game.g_PromotedYouthPlayers, in order of
// arrival) and how many of them the user has not looked at yet.
public partial class YouthAcademy
{
    private static Game World => Game.instance ?? throw new InvalidOperationException("YouthAcademy - no game is loaded");

    /// <summary>Takes a player into the academy as a new arrival.</summary>
    public static void AddPlayerToYouthPlayersList(int playerID)
    {
        Game game = World;
        game.g_PromotedYouthPlayers.Add(playerID);
        game.g_NewPromotedYouthPlayers++;
    }

    public static bool IsPlayerInYouthAcademy(int playerID) => World.g_PromotedYouthPlayers.Contains(playerID);

    /// <summary>Takes a player who leaves the club out of the academy (his first entry).</summary>
    public static void RemovePlayerFromYouthPlayersList(int playerID) => World.g_PromotedYouthPlayers.Remove(playerID);

    /// <summary>The academy's list itself, not a copy.</summary>
    public static List<int> GetPromotedYouthPlayers() => World.g_PromotedYouthPlayers;

    public static int GetNumUnviewedYouthPlayers() => World.g_NewPromotedYouthPlayers;
}
