namespace kv19;

// Pending (league): the staff tables and the divisions' profit snapshots of the world record that the
// club queries read, until the staff and finance subsystems land them. Delete this file when main has them.
public partial class Game
{
    public OrderedDictionary<int, Staff> g_staffdata = new();
    public List<TransferBid> g_stafftransferbids = new();
    public OrderedDictionary<int, LeagueFinances> g_LeagueFinances = new();
}
