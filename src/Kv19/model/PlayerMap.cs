using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// The player records by id, in the order they were added, with an array by id beside the ordered map: the
/// market and the day's jobs look records up hundreds of thousands of times a day, and a read of the array
/// is about a third of a hashed look-up. The ids and records are also kept in two lists in the map's order,
/// for the market's daily walk of every record, and each record's status beside them: the walk read every record
/// only for its status, one cache miss a player. Every change goes through here, so all of them agree; a
/// record's status is written through <see cref="SetStatus"/> once the record is in the map.
/// </summary>
public sealed class PlayerMap : IReadOnlyDictionary<int, PlayerData>
{
    // Ids from 0 up to this are kept in the array (the data file's and the regenerated players' ids are dense
    // from 1); any other id only in the map.
    private const int IndexedIds = 1 << 22;

    private OrderedDictionary<int, PlayerData> map;
    private PlayerData?[] byId = [];
    private readonly List<int> ids = new();
    private readonly List<PlayerData> records = new();
    private readonly List<byte> statuses = new();
    // Each entry's place in the order, rising along it and never reused: an entry keeps its number while it stays.
    private readonly List<int> orders = new();
    private int nextOrder;

    public PlayerMap() => map = new OrderedDictionary<int, PlayerData>();

    /// <summary>Takes the map over as it stands (a loaded save's); nothing else may change it afterwards.</summary>
    public PlayerMap(OrderedDictionary<int, PlayerData> loaded)
    {
        map = loaded;
        for (int i = 0; i < map.Count; i++)
        {
            var (id, record) = map.GetAt(i);
            Index(id, record);
            ids.Add(id);
            records.Add(record);
            statuses.Add(record.Status);
            orders.Add(nextOrder++);
        }
    }

    public int Count => map.Count;

    /// <summary>Every id whose record or status changed, was added or taken out (see <see cref="IdJournal"/>).</summary>
    public IdJournal Journal { get; } = new();

    /// <summary>Counts every change of which record an id holds (adds, replacements, removals), not of records' fields.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Counts the changes that can take an id's record from it or give it another (replacements, removals, clearing):
    /// while it stands, every id that had a record still has that one, whatever was added since.
    /// </summary>
    public int Rewrites { get; private set; }

    /// <summary>The records in their order, to read only: the digest walks them as any ordered map.</summary>
    internal OrderedDictionary<int, PlayerData> Ordered => map;

    /// <summary>The ids in the map's order, beside <see cref="RecordsInOrder"/>; valid until the map next changes.</summary>
    public ReadOnlySpan<int> IdsInOrder => CollectionsMarshal.AsSpan(ids);

    /// <summary>The records in the map's order: a walk of these arrays is a third quicker than the map's enumerator.</summary>
    public ReadOnlySpan<PlayerData> RecordsInOrder => CollectionsMarshal.AsSpan(records);

    /// <summary>Each record's status in the map's order, beside <see cref="IdsInOrder"/>; valid until the map next changes.</summary>
    public ReadOnlySpan<byte> StatusesInOrder => CollectionsMarshal.AsSpan(statuses);

    /// <summary>
    /// Each entry's order number beside <see cref="IdsInOrder"/>: rising along the map's order, kept by an entry
    /// while it stays (a replaced record too), so entries read at different times sort into the map's order.
    /// </summary>
    public ReadOnlySpan<int> OrdersInOrder => CollectionsMarshal.AsSpan(orders);

    /// <summary>The status kept for the id and its entry's order number; false for an id without a record.</summary>
    public bool TryGetStatusAndOrder(int id, out byte status, out int order)
    {
        int at = map.IndexOf(id);
        if (at < 0)
        {
            (status, order) = (0, 0);
            return false;
        }
        (status, order) = (statuses[at], orders[at]);
        return true;
    }

    /// <summary>Sets the status of the player's record; false, changing nothing, for an id without one.</summary>
    public bool SetStatus(int id, byte status)
    {
        int at = map.IndexOf(id);
        if (at < 0) return false;
        records[at].Status = status;
        statuses[at] = status;
        Journal.Note(id);
        return true;
    }

    /// <summary>The first id whose record's status differs from the one kept beside it, or null when all agree.</summary>
    public int? FirstStatusDisagreement()
    {
        for (int i = 0; i < records.Count; i++)
            if (records[i].Status != statuses[i]) return ids[i];
        return null;
    }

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
            int at = map.IndexOf(id);
            if (at >= 0)
            {
                map.SetAt(at, value);
                records[at] = value;
                statuses[at] = value.Status;
                Rewrites++;
            }
            else
            {
                map.Add(id, value);
                ids.Add(id);
                records.Add(value);
                statuses.Add(value.Status);
                orders.Add(nextOrder++);
            }
            Index(id, value);
            Changes++;
            Journal.Note(id);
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
        Appended(id, record);
    }

    public bool TryAdd(int id, PlayerData record)
    {
        if (!map.TryAdd(id, record)) return false;
        Appended(id, record);
        return true;
    }

    public bool Remove(int id)
    {
        int at = map.IndexOf(id);
        if (at < 0) return false;
        map.RemoveAt(at);
        ids.RemoveAt(at);
        records.RemoveAt(at);
        statuses.RemoveAt(at);
        orders.RemoveAt(at);
        if ((uint)id < (uint)byId.Length) byId[id] = null;
        Changes++;
        Rewrites++;
        Journal.Note(id);
        return true;
    }

    /// <summary>Takes out the records of the ids in one pass; the others keep their order.</summary>
    public void RemoveAll(IReadOnlySet<int> gone)
    {
        Changes++;
        Rewrites++;
        // The kept entries go into a new map once, and the lists beside it close up in place: a removal from the
        // ordered map one at a time moves every entry after it, and emptying it to add the kept ones back read
        // every entry twice more.
        var kept = new OrderedDictionary<int, PlayerData>(map.Count);
        int write = 0;
        for (int i = 0; i < map.Count; i++)
        {
            var (id, record) = map.GetAt(i);
            if (gone.Contains(id))
            {
                if ((uint)id < (uint)byId.Length) byId[id] = null;
                Journal.Note(id);
                continue;
            }
            kept.Add(id, record);
            ids[write] = id;
            records[write] = record;
            // The status kept is re-read from the record, so one that disagreed is noted as changed.
            if (record.Status != statuses[i]) Journal.Note(id);
            statuses[write] = record.Status;
            orders[write] = orders[i];
            write++;
        }
        int removed = map.Count - write;
        ids.RemoveRange(write, removed);
        records.RemoveRange(write, removed);
        statuses.RemoveRange(write, removed);
        orders.RemoveRange(write, removed);
        map = kept;
    }

    public void Clear()
    {
        Changes++;
        Rewrites++;
        map.Clear();
        ids.Clear();
        records.Clear();
        statuses.Clear();
        orders.Clear();
        Array.Clear(byId);
        Journal.Lose();
    }

    public OrderedDictionary<int, PlayerData>.Enumerator GetEnumerator() => map.GetEnumerator();
    IEnumerator<KeyValuePair<int, PlayerData>> IEnumerable<KeyValuePair<int, PlayerData>>.GetEnumerator() => map.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => map.GetEnumerator();

    private void Appended(int id, PlayerData record)
    {
        ids.Add(id);
        records.Add(record);
        statuses.Add(record.Status);
        orders.Add(nextOrder++);
        Index(id, record);
        Changes++;
        Journal.Note(id);
    }

    private void Index(int id, PlayerData record)
    {
        if ((uint)id >= IndexedIds) return;
        if (id >= byId.Length) Array.Resize(ref byId, Math.Min(IndexedIds, Math.Max(id + 1, byId.Length * 2)));
        byId[id] = record;
    }
}
