// The nationalities of each division's squads as the career found them: what the regenerated players who join
// its clubs are drawn from, so the world keeps the mix it started with.
namespace kv19;

public partial class Game
{
    /// <summary>
    /// Division id -> the nationalities of the players its clubs held at the career's start, as pairs
    /// (nationality, players) in the order first met. Saved from version 11; an older save takes it from its world.
    /// </summary>
    public OrderedDictionary<short, ListInt> g_regenNationalities = new();

    // The rows of each division for the weighted draw, built once; built again for another map (a load).
    private Dictionary<short, List<int[]>> regenRows = new();
    private OrderedDictionary<short, ListInt>? regenRowsOf;

    /// <summary>Counts the nationalities of every division's squads now; done once, at the start of a career.</summary>
    public void TakeRegenNationalities()
    {
        var mixes = new OrderedDictionary<short, ListInt>();
        foreach (KeyValuePair<short, Club> kv in g_ClubData)
        {
            short league = kv.Value.LeagueID;
            if (league <= 0 || !g_ClubPlayer.TryGetValue(kv.Key, out ClubPlayer? squad)) continue;
            if (!mixes.TryGetValue(league, out ListInt? mix)) mixes[league] = mix = new ListInt();
            List<int> pairs = mix.List;
            for (int i = 0; i < squad.NumPlys; i++)
            {
                if (!g_PlayerData.TryGetValue(squad.players[i], out PlayerData? p) || p.CountryDataID <= 0) continue;
                int at = 0;
                while (at < pairs.Count && pairs[at] != p.CountryDataID) at += 2;
                if (at < pairs.Count) pairs[at + 1]++;
                else
                {
                    pairs.Add(p.CountryDataID);
                    pairs.Add(1);
                }
            }
        }
        g_regenNationalities = mixes;
    }

    /// <summary>
    /// The nationality of a regenerated player who joins the club: drawn, with the game's generator (one draw),
    /// from the mix its division's squads had at the start; 0, without a draw, when the division has none.
    /// </summary>
    public int RegenNationality(short club)
    {
        if (!ReferenceEquals(regenRowsOf, g_regenNationalities))
        {
            regenRows = new Dictionary<short, List<int[]>>();
            regenRowsOf = g_regenNationalities;
        }
        short league = g_ClubData.TryGetValue(club, out Club? c) ? c.LeagueID : (short)0;
        if (!regenRows.TryGetValue(league, out List<int[]>? rows))
        {
            rows = new List<int[]>();
            if (g_regenNationalities.TryGetValue(league, out ListInt? mix))
                for (int i = 0; i + 1 < mix.List.Count; i += 2) rows.Add(new[] { mix.List[i], mix.List[i + 1] });
            regenRows[league] = rows;
        }
        return rows.Count == 0 ? 0 : Helpers.WeightedRand(rows);
    }
}
