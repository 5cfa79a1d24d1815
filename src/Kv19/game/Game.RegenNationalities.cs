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
            for (int i = 0, size = squad.NumPlys; i < size; i++)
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

    // Scratch of one draw: the division's players now by nationality (indexed by the id and grown to the
    // highest met, with the ids it counted, to empty it again: a map's hashing was most of the walk's
    // cost), and the weighted rows.
    private int[] regenNow = [];
    private readonly List<int> regenNowTouched = new();
    private readonly List<int[]> regenWeighted = new();
    private readonly List<int[]> regenPairs = new();

    // How far a nationality's weight moves at most, either way, for a division holding less or more of it than at the start.
    private const double RegenSteerLimit = 16;

    /// <summary>
    /// The nationality of a regenerated player who joins the club: drawn, with the game's generator (one draw),
    /// from the mix its division's squads had at the start, each nationality weighed up where the division now
    /// holds a smaller share of it than it started with and down where it holds more; 0, without a draw, when the
    /// division has none. Drawn from the start's mix alone, a country whose players transfers carry abroad (and
    /// whose successors abroad are drawn from other divisions' mixes) thinned season after season.
    /// </summary>
    public int RegenNationality(short club, PlayerRespawnProfile? world = null)
    {
        List<int[]> weighted = RegenWeights(club, world);
        return weighted.Count == 0 ? 0 : Helpers.WeightedRand(weighted);
    }

    /// <summary>
    /// The (nationality, weight) rows the draw for a player who joins the club is made from; none for a club of no
    /// division or a division without a mix. The rows are written over by the next call.
    /// </summary>
    internal List<int[]> RegenWeights(short club, PlayerRespawnProfile? world = null)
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
        if (rows.Count == 0) return rows;
        return SteeredRows(league, rows, world);
    }

    // In a regeneration pass, each club's players by nationality (pairs: nationality, players with a record and a
    // nationality), remembered by the squad's list and its version: the pass draws for every successor who joins a
    // club, and each draw walked every squad of the division. Only in a pass, which changes squads only by joins and
    // departures: elsewhere a player's nationality can be rewritten in place, which no squad version counts. Kept by
    // division, a club's in the place of the division's list it stands at, so a draw looks its division up once.
    private Dictionary<short, SquadNationalities?[]>? squadNationalities;

    private sealed class SquadNationalities
    {
        public short Club;
        public int[]? Of;
        public int Version;
        public readonly List<int> Pairs = new();
    }

    /// <summary>
    /// Remembers each squad's nationalities for the regeneration draws until disposed (the pass's own changes to the
    /// squads, joins and departures, are seen). A pass already remembering keeps its memory and ends it itself.
    /// </summary>
    internal IDisposable RememberSquadNationalities()
    {
        if (squadNationalities != null) return NoMemory.Instance;
        squadNationalities = new Dictionary<short, SquadNationalities?[]>();
        return new SquadMemory(this);
    }

    private sealed class SquadMemory(Game game) : IDisposable
    {
        public void Dispose() => game.squadNationalities = null;
    }

    private sealed class NoMemory : IDisposable
    {
        public static readonly NoMemory Instance = new();
        public void Dispose() { }
    }

    // The division's remembered squads, one place for each club of its list.
    private SquadNationalities?[] RememberedSquadsOf(short league, int clubs)
    {
        Dictionary<short, SquadNationalities?[]> memo = squadNationalities!;
        if (!memo.TryGetValue(league, out SquadNationalities?[]? kept) || kept.Length != clubs) memo[league] = kept = new SquadNationalities?[clubs];
        return kept;
    }

    private List<int> CountedSquad(SquadNationalities?[] kept, int place, short club, ClubPlayer squad)
    {
        SquadNationalities? counted = kept[place];
        if (counted == null || counted.Club != club) kept[place] = counted = new SquadNationalities { Club = club };
        if (ReferenceEquals(counted.Of, squad.players) && counted.Version == squad.Version) return counted.Pairs;
        List<int> pairs = counted.Pairs;
        pairs.Clear();
        for (int i = 0, size = squad.NumPlys; i < size; i++)
        {
            if (!g_PlayerData.TryGetValue(squad.players[i], out PlayerData? p) || p.CountryDataID <= 0) continue;
            int nat = p.CountryDataID, at = 0;
            while (at < pairs.Count && pairs[at] != nat) at += 2;
            if (at < pairs.Count) pairs[at + 1]++;
            else
            {
                pairs.Add(nat);
                pairs.Add(1);
            }
        }
        counted.Of = squad.players;
        counted.Version = squad.Version;
        return pairs;
    }

    // The start's rows weighed by the square of start share over share now (a half player added to both, so a
    // nationality the division no longer holds weighs most, not infinitely, and the start's own mix weighs each
    // as it stands), bounded either way.
    private List<int[]> SteeredRows(short league, List<int[]> start, PlayerRespawnProfile? world)
    {
        int[] now = regenNow;
        List<int> touched = regenNowTouched;
        // Emptied before the walk rather than after, so a draw that stopped half-way leaves nothing counted.
        for (int i = 0; i < touched.Count; i++) now[touched[i]] = 0;
        touched.Clear();
        int nowTotal = 0;
        if (g_LeagueData.TryGetValue(league, out LeagueData? division))
        {
            List<short> clubs = division.ClubIDs;
            SquadNationalities?[]? kept = squadNationalities != null ? RememberedSquadsOf(league, clubs.Count) : null;
            for (int place = 0; place < clubs.Count; place++)
            {
                short id = clubs[place];
                if (!g_ClubPlayer.TryGetValue(id, out ClubPlayer? squad)) continue;
                if (kept != null)
                {
                    // The squad's counts as remembered in this pass: added a nationality at a time, the same sums.
                    List<int> pairs = CountedSquad(kept, place, id, squad);
                    for (int i = 0; i < pairs.Count; i += 2)
                    {
                        int nat = pairs[i], n = pairs[i + 1];
                        if (nat >= now.Length)
                        {
                            Array.Resize(ref regenNow, Math.Max(nat + 1, now.Length * 2));
                            now = regenNow;
                        }
                        if (now[nat] == 0) touched.Add(nat);
                        now[nat] += n;
                        nowTotal += n;
                    }
                    continue;
                }
                for (int i = 0, size = squad.NumPlys; i < size; i++)
                {
                    if (!g_PlayerData.TryGetValue(squad.players[i], out PlayerData? p) || p.CountryDataID <= 0) continue;
                    int nat = p.CountryDataID;
                    if (nat >= now.Length)
                    {
                        Array.Resize(ref regenNow, Math.Max(nat + 1, now.Length * 2));
                        now = regenNow;
                    }
                    if (now[nat]++ == 0) touched.Add(nat);
                    nowTotal++;
                }
            }
        }
        int startTotal = 0;
        foreach (int[] row in start) startTotal += row[1];
        // The rows of the last draw are written over: the draw reads them at once and keeps none, and a pair
        // for each nationality of each draw was most of a season's regenerations' garbage.
        regenWeighted.Clear();
        foreach (int[] row in start)
        {
            double startShare = (row[1] + 0.5) / (startTotal + 0.5);
            int held = row[0] > 0 && row[0] < now.Length ? now[row[0]] : 0;
            double nowShare = (held + 0.5) / (nowTotal + 0.5);
            double steer = startShare / nowShare * (startShare / nowShare), whole = world?.WorldShareSteer(row[0]) ?? 1;
            // A division that lost its one player of a small nationality weighs it up ninefold while one that
            // gained one weighs it down only by a third, so small nationalities spread over many divisions grew:
            // one the world holds more of than at the start is not weighed up by any division.
            if (whole < 1) steer = Math.Min(steer, 1);
            steer = Math.Clamp(steer * whole, 1 / RegenSteerLimit, RegenSteerLimit);
            if (regenWeighted.Count == regenPairs.Count) regenPairs.Add(new int[2]);
            int[] weighted = regenPairs[regenWeighted.Count];
            weighted[0] = row[0];
            weighted[1] = Math.Max(1, (int)Math.Round(row[1] * steer * 64));
            regenWeighted.Add(weighted);
        }
        return regenWeighted;
    }
}
