using System.Collections;

namespace kv19;

/// <summary>
/// The market's bids or loan offers in the order they were made, with each player's positions kept beside
/// the list, so a look-up by player visits his entries only, still in list order; and, when given a club of
/// each entry, the same by club.
/// </summary>
/// <remarks>
/// Appending keeps the index current; any other change (insert, removal, replacement) marks it stale and
/// the next look-up rebuilds it. An entry's player and club must not change once it is in the list; a look-up
/// that finds one that did rebuilds the index.
/// </remarks>
public sealed class MarketList<T> : IList<T>, IReadOnlyList<T> where T : class
{
    private static readonly int[] None = Array.Empty<int>();

    private readonly List<T> _items = new();
    private readonly Func<T, int> _playerOf;

    // Player id -> ascending positions. Looked up only, never walked, so hash order does not matter.
    private readonly Dictionary<int, List<int>> _byPlayer = new();
    private bool _stale;

    // Club id -> ascending positions, made at the first look-up by club and kept as the player index is.
    private readonly Func<T, int>? _clubOf;
    private readonly Dictionary<int, List<int>> _byClub = new();
    private bool _clubStale = true;

    public MarketList(Func<T, int> playerOf, Func<T, int>? clubOf = null) => (_playerOf, _clubOf) = (playerOf, clubOf);

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => _items[index];
        set
        {
            _items[index] = value;
            _stale = _clubStale = true;
        }
    }

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        if (!_stale) Positions(_playerOf(item), create: true)!.Add(_items.Count - 1);
        if (!_clubStale) Positions(_byClub, _clubOf!(item), create: true)!.Add(_items.Count - 1);
    }

    public void AddRange(IEnumerable<T> items)
    {
        foreach (T item in items) Add(item);
    }

    public void Insert(int index, T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Insert(index, item);
        _stale = _clubStale = true;
    }

    public void RemoveAt(int index)
    {
        _items.RemoveAt(index);
        _stale = _clubStale = true;
    }

    public bool Remove(T item)
    {
        int i = IndexOf(item);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    public void Clear()
    {
        _items.Clear();
        _byPlayer.Clear();
        _stale = false;
        _clubStale = true;
    }

    /// <summary>Position of this very entry (by reference), −1 when it is not in the list.</summary>
    public int IndexOf(T item)
    {
        IReadOnlyList<int> mine = PositionsOf(_playerOf(item));
        for (int k = 0; k < mine.Count; k++)
            if (ReferenceEquals(_items[mine[k]], item)) return mine[k];
        // Not where its player says: a stray entry, or one whose player was changed.
        for (int i = 0; i < _items.Count; i++)
            if (ReferenceEquals(_items[i], item)) return i;
        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public void RemoveAll(Predicate<T> match)
    {
        if (_items.RemoveAll(match) > 0) _stale = _clubStale = true;
    }

    /// <summary>Positions of the player's entries, ascending.</summary>
    public IReadOnlyList<int> PositionsOf(int playerId)
    {
        if (_stale) Reindex();
        List<int>? list = Positions(playerId, create: false);
        if (list == null) return None;
        for (int k = 0; k < list.Count; k++)
        {
            if (_playerOf(_items[list[k]]) == playerId) continue;
            Reindex();
            return Positions(playerId, create: false) ?? (IReadOnlyList<int>)None;
        }
        return list;
    }

    /// <summary>Positions of the club's entries, ascending; only for a list given a club of each entry.</summary>
    public IReadOnlyList<int> PositionsOfClub(int clubId)
    {
        Func<T, int> clubOf = _clubOf ?? throw new InvalidOperationException("the list keeps no club of its entries");
        if (_clubStale) ReindexClubs();
        List<int>? list = Positions(_byClub, clubId, create: false);
        if (list == null) return None;
        for (int k = 0; k < list.Count; k++)
        {
            if (clubOf(_items[list[k]]) == clubId) continue;
            ReindexClubs();
            return Positions(_byClub, clubId, create: false) ?? (IReadOnlyList<int>)None;
        }
        return list;
    }

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<int>? Positions(int playerId, bool create) => Positions(_byPlayer, playerId, create);

    private static List<int>? Positions(Dictionary<int, List<int>> index, int key, bool create)
    {
        if (index.TryGetValue(key, out List<int>? list)) return list;
        if (!create) return null;
        list = new List<int>();
        index[key] = list;
        return list;
    }

    private void Reindex()
    {
        _byPlayer.Clear();
        for (int i = 0; i < _items.Count; i++) Positions(_playerOf(_items[i]), create: true)!.Add(i);
        _stale = false;
    }

    private void ReindexClubs()
    {
        _byClub.Clear();
        for (int i = 0; i < _items.Count; i++) Positions(_byClub, _clubOf!(_items[i]), create: true)!.Add(i);
        _clubStale = false;
    }
}
