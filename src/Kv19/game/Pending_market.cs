using System.Globalization;

namespace kv19;

// Pending (usage events): the plain player event the market sends, until the game's analytics land
// it. Delete this file when main has the real one.
public partial class Game
{
    /// <summary>Sends a plain usage event about a player (0: none) of the user's club to the three sinks.</summary>
    public static void TrackEvent(string name, int playerId)
    {
        string player = playerId == 0 ? "0" : PlayerData.GetPlayerDataID(playerId).ToString(CultureInfo.InvariantCulture);
        short club = instance?.GetCurrentUserClubID() ?? 0;
        string clubData = club == 0 ? "0" : Club.GetClubDataID(club).ToString(CultureInfo.InvariantCulture);
        Analytics.Triple(name, ("PlayerDataID", player), ("ClubDataID", clubData));
    }
}
