using System.Globalization;

namespace kv19;

/// <summary>
/// A club's squad list: the ids of the players who play for it now (its own and those on loan to it)
/// with a cached match-day rating each. The filled slots come first and stay sorted by rating
/// (<see cref="Association.ClubPlayerSort"/>); the rest are 0. The fixed arrays mean no allocation when
/// squads change.
/// </summary>
public partial class ClubPlayer
{
    public int[] players = new int[Constants.CONST_MAX_SQUADSIZE];
    public byte[] matchdayratings = new byte[Constants.CONST_MAX_SQUADSIZE];

    // Counts the joins and departures, so a remembered figure of the squad knows it is stale (not saved).
    internal int Version;

    /// <summary>For a list written in place rather than through <see cref="AddPlayer(Game?, short, int, DateTime)"/> and <see cref="RemovePlayer(Game?, short, int)"/>.</summary>
    internal void MarkChanged() => Version++;

    // The best-eleven average of the squad's cached ratings and what it was worked out from (not saved):
    // the players array, the squad's version, the writes of cached ratings but into records being made, the
    // player table with its rewrites and changes, and whether every listed id had a record.
    internal int[]? averageOf;
    internal int averageVersion, averageWrites, averageRewrites, averagePlayers;
    internal PlayerMap? averageTable;
    internal bool averageAllKnown;
    internal byte average;

    // The count as last found and the list and version it was found in (not saved).
    private int[]? countOf;
    private int countVersion, count;

    /// <summary>
    /// The number of slots before the first 0 (150 when all are filled), for a list changed through
    /// <see cref="AddPlayer(Game?, short, int, DateTime)"/>, <see cref="RemovePlayer(Game?, short, int)"/>,
    /// a new array or a write marked with <see cref="MarkChanged"/>; a player put on or taken off the end of
    /// the list in place is counted too.
    /// </summary>
    public int NumPlys
    {
        get
        {
            // Asked for every squad many times a day, and most lists have not changed since: the last count
            // stands while the list, its version and the slots either side of its end agree with it.
            int[] p = players;
            int n = count;
            if (ReferenceEquals(p, countOf) && countVersion == Version && (uint)n <= (uint)p.Length
                && (n == 0 || p[n - 1] != 0) && (n == p.Length || p[n] == 0))
                return n;
            return CountAfresh();
        }
    }

    /// <summary>The number of slots before the first 0 found afresh, remembered for <see cref="NumPlys"/>.</summary>
    internal int CountAfresh()
    {
        int[] p = players;
        // The vectorised search reads several slots a step.
        int i = Array.IndexOf(p, 0);
        int n = i < 0 ? p.Length : i;
        (countOf, countVersion, count) = (p, Version, n);
        return n;
    }

    /// <summary>Whether the remembered count is the first empty slot of the list as it stands (an unmarked write in place can break it).</summary>
    internal bool CountHolds()
    {
        if (!ReferenceEquals(players, countOf) || countVersion != Version) return true;
        int i = Array.IndexOf(players, 0);
        return count == (i < 0 ? players.Length : i);
    }

    /// <summary>A new list of the club's player ids in slot order; empty when the club has no squad list.</summary>
    public static List<int> GetPlayers(short clubID)
    {
        var game = Game.instance;
        if (clubID == 0 || game == null || !game.g_ClubPlayer.TryGetValue(clubID, out var squad)) return new List<int>();
        return squad.GetPlayersNonStatic();
    }

    public List<int> GetPlayersNonStatic()
    {
        int n = NumPlys;
        var list = new List<int>(n);
        for (int i = 0; i < n; i++) list.Add(players[i]);
        return list;
    }

    /// <summary>
    /// Puts a player on the club's list. The minimum date means no rating is computed; otherwise the slot
    /// gets his match-day rating at the date when the club's country is in the career. A full list of
    /// 150 refuses the player (logged) rather than writing past its end.
    /// </summary>
    public static void AddPlayer(short clubID, int playerID, DateTime theDate) => AddPlayer(Game.instance, clubID, playerID, theDate);

    /// <summary>
    /// The same, on a list of the given world (a world being built). A rating at a date is still computed
    /// from the registered world, so a world that is not registered is filled at the minimum date.
    /// </summary>
    public static void AddPlayer(Game? game, short clubID, int playerID, DateTime theDate)
    {
        if (game == null || !game.g_ClubPlayer.TryGetValue(clubID, out var squad)) return;
        int[] p = squad.players;
        int slot = 0;
        for (; slot < p.Length; slot++)
        {
            if (p[slot] == playerID) return;
            if (p[slot] == 0) break;
        }
        if (slot == p.Length)
        {
            Debug.LogError("ClubPlayer::AddPlayer() - the squad of club " + clubID.ToString(CultureInfo.InvariantCulture)
                + " is full (" + p.Length.ToString(CultureInfo.InvariantCulture) + " players); player "
                + playerID.ToString(CultureInfo.InvariantCulture) + " was not added");
            return;
        }
        p[slot] = playerID;
        squad.MarkChanged();
        if (theDate != DateTime.MinValue && game.ChosenCountries.Contains(Club.GetAssociationID(game, clubID)))
            squad.matchdayratings[slot] = Player.GetMatchDayRating(playerID, theDate);
        Association.ClubPlayerSort.Sort(squad);
    }

    /// <summary>Takes a player off the club's list; the last filled player moves into his slot and the list is sorted again.</summary>
    public static void RemovePlayer(short clubID, int playerID) => RemovePlayer(Game.instance, clubID, playerID);

    /// <summary>The same, on a list of the given world.</summary>
    public static void RemovePlayer(Game? game, short clubID, int playerID)
    {
        if (game == null || !game.g_ClubPlayer.TryGetValue(clubID, out var squad)) return;
        int n = squad.NumPlys;
        if (n == 0) return;
        int[] p = squad.players;
        byte[] r = squad.matchdayratings;
        for (int i = 0; i < n; i++)
        {
            if (p[i] != playerID) continue;
            if (i != n - 1)
            {
                p[i] = p[n - 1];
                r[i] = r[n - 1];
            }
            p[n - 1] = 0;
            r[n - 1] = 0;
            squad.MarkChanged();
            Association.ClubPlayerSort.Sort(squad);
            return;
        }
    }

    /// <summary>Rebuilds every list from <c>Game.g_playerclub</c>, rating players at the current date.</summary>
    public static void Refresh()
    {
        var game = Game.instance;
        if (game == null) return;
        game.g_ClubPlayer = new();
        foreach (var pair in game.g_playerclub)
        {
            if (pair.Value == 0) continue;
            if (!game.g_ClubPlayer.ContainsKey(pair.Value)) game.g_ClubPlayer.Add(pair.Value, new ClubPlayer());
            AddPlayer(pair.Value, pair.Key, game.CurrentDate);
        }
    }

    /// <summary>
    /// Recomputes the cached ratings of the squads that matter to the career: clubs of the chosen
    /// countries and clubs in a continental competition. The lists are not sorted again.
    /// </summary>
    public static void RefreshRatings()
    {
        var game = Game.instance;
        if (game == null || game.CurrentDate == DateTime.MinValue) return;
        var continental = new HashSet<short>();
        foreach (var comp in game.g_continentalCompetitions.Values)
        {
            foreach (short c in comp.clubs) continental.Add(c);
            if (comp.qualifiers != null) foreach (short c in comp.qualifiers.InCup) continental.Add(c);
            foreach (short c in comp.playoffAutoQualifyClubs) continental.Add(c);
        }
        foreach (var pair in game.g_ClubPlayer)
        {
            if (!continental.Contains(pair.Key) && !game.ChosenCountries.Contains(Club.GetAssociationID(pair.Key))) continue;
            var squad = pair.Value;
            int n = squad.NumPlys;
            for (int i = 0; i < n; i++) squad.matchdayratings[i] = Player.GetMatchDayRating(squad.players[i], game.CurrentDate);
        }
    }
}

/// <summary>One cached value valid for one game day.</summary>
public class IntValueCache
{
    public DateTime date;
    public int value;
}

public partial class Association
{
    /// <summary>
    /// The squad-list order: ascending match-day rating, and among equal ratings the higher player id
    /// first. A quicksort that moves id and rating together.
    /// </summary>
    public static class ClubPlayerSort
    {
        public static void Sort(ClubPlayer list) => Sort(list, 0, list.NumPlys - 1);

        public static void Sort(ClubPlayer list, int left, int right)
        {
            while (left < right)
            {
                // The middle, rounded up, computed in single precision.
                int pivot = left + (int)MathF.Ceiling((right - left) * 0.5f);
                int q = Partition(list, pivot, left, right);
                Sort(list, left, q - 1);
                left = q + 1;
            }
        }

        public static int Partition(ClubPlayer list, int pivot, int left, int right)
        {
            byte rating = list.matchdayratings[pivot];
            int id = list.players[pivot];
            Swap(list, pivot, right);
            int store = left;
            for (int i = left; i < right; i++)
            {
                byte r = list.matchdayratings[i];
                if (r < rating || (r == rating && list.players[i] > id))
                {
                    Swap(list, i, store);
                    store++;
                }
            }
            Swap(list, right, store);
            return store;
        }

        public static void Swap(ClubPlayer list, int a, int b)
        {
            if (a == b) return;
            (list.players[a], list.players[b]) = (list.players[b], list.players[a]);
            (list.matchdayratings[a], list.matchdayratings[b]) = (list.matchdayratings[b], list.matchdayratings[a]);
        }
    }
}
