namespace kv19;

// A fixed hash of what the market decides, for checking that one seed gives one market history.
public partial class Transfers
{
    // A world whose market was never asked for digests as one with an empty market: the two are the same.
    private static readonly Transfers NoMarket = new();

    /// <summary>
    /// The market and the year's star record, as the world digest covers them. The star record is class-wide
    /// and belongs to the running game only.
    /// </summary>
    public static void AddToDigest(DigestWriter d, Game g)
    {
        d.Add(g.transferInstance ?? NoMarket);
        if (!ReferenceEquals(g, Game.instance)) return;
        d.Add(g_bigPlayersList);
        d.Add(g_bigPlayersYear);
        d.Add(g_bigTransferClubs);
        d.Add(g_bigTransferDate);
        d.Add(g_bigTransfersMadeThisYear);
    }

    /// <summary>
    /// A fixed 64-bit hash of the market's outcome: the move history, bids, loan offers, lists and pending
    /// moves, every squad, and each player's club and market flags (on loan, move pending, planned, status).
    /// Cheaper than the world digest, so a test can take it every day; reading it changes nothing.
    /// </summary>
    public static ulong MarketDigest(Game g)
    {
        var d = new DigestWriter();
        d.Add(g.g_transferhistory);
        AddToDigest(d, g);
        foreach (KeyValuePair<short, ClubPlayer> kv in g.g_ClubPlayer)
        {
            d.Add(kv.Key);
            ClubPlayer squad = kv.Value;
            int n = squad.NumPlys;
            d.Add(n);
            for (int i = 0; i < n; i++) d.Add(squad.players[i]);
        }
        foreach (KeyValuePair<int, PlayerData> kv in g.g_PlayerData)
        {
            PlayerData p = kv.Value;
            d.Add(kv.Key);
            d.Add(g.g_playerclub.TryGetValue(kv.Key, out short club) ? club : -1);
            d.Word((p.OnLoan ? 1UL : 0) | (p.PendingTransferExists ? 2UL : 0) | (p.TransferPlanned ? 4UL : 0) | (p.IsRespawned ? 8UL : 0) | (ulong)p.Status << 8);
        }
        return d.Value;
    }
}
