using System.Globalization;

namespace kv19;

// Usage events about a player or a feature go to all three analytics sinks at once.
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
