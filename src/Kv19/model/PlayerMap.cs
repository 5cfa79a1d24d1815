using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// The player records by id, in the order they were added, with an array by id beside the ordered map: the
/// market and the day's jobs look records up hundreds of thousands of times a day, and a read of the array
/// is about a third of a hashed look-up. Every change goes through here, so the two always agree.
/// </summary>
public sealed class PlayerMap : IReadOnlyDictionary<int, PlayerData>
{
    // Ids from 0 up to this are kept in the array (the data file's and the regenerated players' ids are dense
    // from 1); any other id only in the map.
    private const int IndexedIds = 1 << 22;

    private readonly OrderedDictionary<int, PlayerData> map;
    private PlayerData?[] byId = [];

    public PlayerMap() => map = new OrderedDictionary<int, PlayerData>();

    /// <summary>Takes the map over as it stands (a loaded save's); nothing else may change it afterwards.</summary>
    public PlayerMap(OrderedDictionary<int, PlayerData> records)
    {
        map = records;
        for (int i = 0; i < map.Count; i++)
        {
            var (id, record) = map.GetAt(i);
            Index(id, record);
        }
    }

    public int Count => map.Count;

    /// <summary>The records in their order, to read only: the digest walks them as any ordered map.</summary>
    internal OrderedDictionary<int, PlayerData> Ordered => map;

    public OrderedDictionary<int, PlayerData>.KeyCollection Keys => map.Keys;
    public OrderedDictionary<int, PlayerData>.ValueCollection Values => map.Values;
    IEnumerable<int> IReadOnlyDictionary<int, PlayerData>.Keys => map.Keys;
    IEnumerable<PlayerData> IReadOnlyDictionary<int, PlayerData>.Values => map.Values;

    /// <summary>A new id goes to the end; a known one keeps its place and takes the new record.</summary>
    public PlayerData this[int id]
    {
        get => Find(id) ?? throw new KeyNotFoundException("no player record " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        set
        {
            map[id] = value;
            Index(id, value);
        }
    }

    /// <summary>The record, or null for an id without one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PlayerData? Find(int id)
    {
        PlayerData?[] ids = byId;
        return (uint)id < (uint)ids.Length ? ids[id] : FindOutside(id);
    }

    // An id past the array: only one the array does not keep can have a record.
    private PlayerData? FindOutside(int id) =>
        (uint)id >= IndexedIds && map.TryGetValue(id, out PlayerData? record) ? record : null;

    public bool TryGetValue(int id, [MaybeNullWhen(false)] out PlayerData value)
    {
        value = Find(id);
        return value != null;
    }

    public bool ContainsKey(int id) => Find(id) != null;

    public void Add(int id, PlayerData record)
    {
        map.Add(id, record);
        Index(id, record);
    }

    public bool TryAdd(int id, PlayerData record)
    {
        if (!map.TryAdd(id, record)) return false;
        Index(id, record);
        return true;
    }

    public bool Remove(int id)
    {
        if (!map.Remove(id)) return false;
        if ((uint)id < (uint)byId.Length) byId[id] = null;
        return true;
    }

    public void Clear()
    {
        map.Clear();
        Array.Clear(byId);
    }

    public OrderedDictionary<int, PlayerData>.Enumerator GetEnumerator() => map.GetEnumerator();
    IEnumerator<KeyValuePair<int, PlayerData>> IEnumerable<KeyValuePair<int, PlayerData>>.GetEnumerator() => map.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => map.GetEnumerator();

    private void Index(int id, PlayerData record)
    {
        if ((uint)id >= IndexedIds) return;
        if (id >= byId.Length) Array.Resize(ref byId, Math.Min(IndexedIds, Math.Max(id + 1, byId.Length * 2)));
        byId[id] = record;
    }
}
