using System.Collections;

namespace kv19;

/// <summary>
/// Every move of the career in the order made (<c>Game.g_transferhistory</c>). Behaves as a list of
/// <see cref="Transfer"/>; besides, it keeps each player's moves by index and the running latest date,
/// so the club-at-a-date questions replay one player's moves instead of the whole history.
/// </summary>
/// <remarks>
/// The history is only appended to. A record's player and date must not change once it is in the list;
/// its <c>LoanEndDate</c> may. Anything that rewrites records in place calls <see cref="Reindex"/>.
/// </remarks>
public sealed class TransferHistory : IList<Transfer>, IReadOnlyList<Transfer>
{
    private static readonly int[] NoMoves = Array.Empty<int>();

    private readonly List<Transfer> _items = new();

    // Latest Date over items 0..i. It never falls, so "the first record dated after d" is a binary search.
    private readonly List<long> _latestTicks = new();

    // Player id -> positions of his moves, ascending. Looked up only, never walked, so hash order is harmless.
    private readonly Dictionary<int, List<int>> _byPlayer = new();

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    public Transfer this[int index]
    {
        get => _items[index];
        set
        {
            _items[index] = value;
            Reindex();
        }
    }

    public void Add(Transfer item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        IndexLast();
    }

    public void Insert(int index, Transfer item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Insert(index, item);
        Reindex();
    }

    public void RemoveAt(int index)
    {
        _items.RemoveAt(index);
        Reindex();
    }

    public bool Remove(Transfer item)
    {
        if (!_items.Remove(item)) return false;
        Reindex();
        return true;
    }

    /// <summary>Takes out every record the test holds for, in one pass; the rest keep their order.</summary>
    public int RemoveAll(Predicate<Transfer> match)
    {
        int removed = _items.RemoveAll(match);
        if (removed > 0) Reindex();
        return removed;
    }

    public void Clear()
    {
        _items.Clear();
        _latestTicks.Clear();
        _byPlayer.Clear();
    }

    public int IndexOf(Transfer item) => _items.IndexOf(item);

    public bool Contains(Transfer item) => _items.Contains(item);

    public void CopyTo(Transfer[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public List<Transfer>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<Transfer> IEnumerable<Transfer>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    /// <summary>Rebuilds the indexes from the records as they stand now.</summary>
    public void Reindex()
    {
        _latestTicks.Clear();
        // Each player's list is emptied and refilled rather than made again: the monthly forgetting of old
        // retirees reindexes a history of a hundred thousand moves, and tens of thousands of new lists a month
        // were most of its cost. A player left with no move loses his entry.
        foreach (List<int> moves in _byPlayer.Values) moves.Clear();
        for (int i = 0; i < _items.Count; i++)
            IndexAt(i);
        List<int>? empty = null;
        foreach (var (player, moves) in _byPlayer)
            if (moves.Count == 0) (empty ??= new List<int>()).Add(player);
        if (empty != null)
            foreach (int player in empty) _byPlayer.Remove(player);
    }

    /// <summary>Positions of the player's moves in the history, oldest first.</summary>
    public IReadOnlyList<int> MovesOf(int playerId)
    {
        return _byPlayer.TryGetValue(playerId, out var moves) ? moves : NoMoves;
    }

    /// <summary>How many records come before the first one dated after the date (all of them when none is).</summary>
    public int CountBeforeFirstAfter(DateTime date) => FirstLatestAbove(date.Ticks);

    /// <summary>How many records come before the first one dated on or after the date.</summary>
    public int CountBeforeFirstOnOrAfter(DateTime date) => FirstLatestAbove(date.Ticks - 1);

    /// <summary>
    /// The club the player's moves among the first <paramref name="count"/> records lead to, starting
    /// from <paramref name="club"/>: each of his moves sets it to the club he joined (0 for a release).
    /// </summary>
    public short ReplayClub(int playerId, short club, int count)
    {
        if (!_byPlayer.TryGetValue(playerId, out var moves)) return club;
        for (int m = 0; m < moves.Count; m++)
        {
            int i = moves[m];
            if (i >= count) break;
            club = _items[i].ClubIDNew;
        }
        return club;
    }

    /// <summary>Position of the player's first move whose loan end is after the date; -1 when none.</summary>
    public int FirstLoanIndex(int playerId, DateTime date)
    {
        if (!_byPlayer.TryGetValue(playerId, out var moves)) return -1;
        for (int m = 0; m < moves.Count; m++)
        {
            int i = moves[m];
            if (_items[i].LoanEndDate > date) return i;
        }
        return -1;
    }

    // First position whose running latest date is above the ticks; Count when there is none.
    private int FirstLatestAbove(long ticks)
    {
        int lo = 0, hi = _latestTicks.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_latestTicks[mid] > ticks) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private void IndexLast() => IndexAt(_items.Count - 1);

    private void IndexAt(int i)
    {
        Transfer t = _items[i];
        long ticks = t.Date.Ticks;
        if (i > 0 && _latestTicks[i - 1] > ticks) ticks = _latestTicks[i - 1];
        _latestTicks.Add(ticks);

        int player = t.PlayerID;
        if (!_byPlayer.TryGetValue(player, out var moves))
        {
            moves = new List<int>();
            _byPlayer.Add(player, moves);
        }
        moves.Add(i);
    }
}
