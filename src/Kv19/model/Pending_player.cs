namespace kv19;

// Pending (player): the fields of the user's club and association records that the player model and the
// test world use, until those records land. Delete this file when main has them.
public partial class ManagedClub
{
    public OrderedDictionary<int, PlayerStatusInfo> PlayerStatus = new();
}

public partial class Association
{
    public string CurrentSeason = "NOT_INITIALISED";
    public DateTime CurrentDate;
    public OrderedDictionary<int, int> MatchBan = new();
    public OrderedDictionary<int, MatchBanHistoryArray> MatchBanHistory = new();
}
