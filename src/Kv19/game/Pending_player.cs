namespace kv19;

// Pending (player): the world-record fields and user-club lookups the player model reads, until the
// world record lands them. Delete this file when main has them.
public partial class Game
{
    public static bool isInternational;
    public OrderedDictionary<int, int> g_playerDataIDLookup = new();
    public int g_PlayerData_NextPlayerID = 1;
    public InjuredPlayers g_injuredPlayers = new();
    public PlayerRespawnProfile g_player_respawnprofile = new();
    public OrderedDictionary<int, ManagedRatingList> g_PlayerData_ManagedRating = new();
    public string NamePackPlayerImageURL = "";

    public ManagedClub? GetCurrentUserClub(int currUser = 0)
    {
        if (ManagedClub == null || ManagedClub.Length == 0) return null;
        int index = currUser == 0 ? g_currUser : currUser;
        return index >= 0 && index < ManagedClub.Length ? ManagedClub[index] : null;
    }

    public short GetCurrentUserClubID() => GetCurrentUserClub()?.ClubID ?? 0;
}
