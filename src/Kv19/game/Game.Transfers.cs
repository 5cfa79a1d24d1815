namespace kv19;

// Market state kept on the world: club profiles, tiers, the league finance dates and the market object
// copied here for saving.
public partial class Game
{
    /// <summary>Each simulated club's squad picture by rating band and line; saved.</summary>
    public IdMap<int, TransferProfile> g_clubdata_transferprofile = new();

    /// <summary>Clubs by transfer tier; nothing fills it while the game runs, and every tier refresh empties it.</summary>
    public OrderedDictionary<byte, TransferTier> g_transfertiers = new();

    /// <summary>League id to the day its yearly finances are run; set when a chosen country's window closes.</summary>
    public OrderedDictionary<int, DateTime> g_LeagueFinanceSchedule = new();

    /// <summary>The market object, copied here before a save and read back by a load.</summary>
    public Transfers? transferInstance;

    /// <summary>The planner's per-club profiles; not saved.</summary>
    public OrderedDictionary<int, TransferProfileNew> g_clubdata_transferprofilenew = new();

    /// <summary>The club's transfer profile; none when it has none.</summary>
    public TransferProfile? getTransferProfile(int clubid) =>
        g_clubdata_transferprofile.TryGetValue(clubid, out TransferProfile? p) ? p : null;

    /// <summary>The players the club (or the pseudo club 0 or −1) offers; none without an entry.</summary>
    public List<int>? getTransferList(int clubid) =>
        g_clubdata_transferlist.TryGetValue(clubid, out ListInt? l) ? l?.List : null;

    /// <summary>When the club last lent a player; the minimum date when it never has.</summary>
    public DateTime getLastLoanDate(int clubid) =>
        g_clubdata_lastloandate.TryGetValue(clubid, out DateTime d) ? d : DateTime.MinValue;

    /// <summary>Every league of the association, in the world's order.</summary>
    public List<int> getLeagueIDsForAssoc(int associd)
    {
        var ids = new List<int>();
        foreach (KeyValuePair<int, LeagueData> kv in g_LeagueData)
            if (kv.Value.AssociationID == associd) ids.Add(kv.Key);
        return ids;
    }
}
