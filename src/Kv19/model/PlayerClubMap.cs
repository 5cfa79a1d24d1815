using System.Collections;
using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// Each player's club by player id (0 for none), in the order the ids were added, with an array by id beside the
/// ordered map: a player's club is asked for on every squad walk, and the market asks of every player each day
/// whether he has one. Every change goes through here, so the map and the array agree.
/// </summary>
public sealed class PlayerClubMap : IReadOnlyDictionary<int, short>
{
    // Ids from 0 up to this are kept in the array (the data file's and the regenerated players' ids are dense
    // from 1); any other id only in the map.
    private const int IndexedIds = 1 << 22;

    private OrderedDictionary<int, short> map;

    // By id the club's 16 bits with the bit above them set; 0 for an id the map does not hold.
    private int[] byId = [];
    private const int Held = 1 << 16;

    public PlayerClubMap() => map = new OrderedDictionary<int, short>();

    /// <summary>Takes the map over as it stands (a loaded save's); nothing else may change it afterwards.</summary>
    public PlayerClubMap(OrderedDictionary<int, short> loaded)
    {
        map = loaded;
        for (int i = 0; i < map.Count; i++)
        {
            var (id, club) = map.GetAt(i);
            Index(id, club);
        }
    }

    public int Count => map.Count;

    // By club id, how many entries naming the club were set, added or taken out; and how many times the whole
    // map was emptied.
    private int[] changesByClub = [];
    private int clears;

    /// <summary>
    /// A count that changes whenever a player joins or leaves the club through this map (or the map is emptied),
    /// so a reader that kept whether some players were at the club knows that answer unchanged while it stands.
    /// </summary>
    public int ChangesAt(short club)
    {
        int slot = (ushort)club;
        return clears + (slot < changesByClub.Length ? changesByClub[slot] : 0);
    }

    private void Changed(short club)
    {
        int slot = (ushort)club;
        if (slot >= changesByClub.Length) Array.Resize(ref changesByClub, Math.Max(slot + 1, Math.Max(64, changesByClub.Length * 2)));
        changesByClub[slot]++;
    }

    /// <summary>Every id whose club entry was set, added or taken out (see <see cref="IdJournal"/>).</summary>
    public IdJournal Journal { get; } = new();

    /// <summary>The entries in their order, to read only: the save and the digest walk them as any ordered map.</summary>
    internal OrderedDictionary<int, short> Ordered => map;

    public OrderedDictionary<int, short>.KeyCollection Keys => map.Keys;
    public OrderedDictionary<int, short>.ValueCollection Values => map.Values;
    IEnumerable<int> IReadOnlyDictionary<int, short>.Keys => map.Keys;
    IEnumerable<short> IReadOnlyDictionary<int, short>.Values => map.Values;

    /// <summary>A new id goes to the end; a known one keeps its place and takes the new club.</summary>
    public short this[int id]
    {
        get => TryGetValue(id, out short club) ? club : throw new KeyNotFoundException("no club entry for player " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        set
        {
            if (TryGetValue(id, out short old)) Changed(old);
            Changed(value);
            map[id] = value;
            Index(id, value);
            Journal.Note(id);
        }
    }

    /// <summary>The player's club; 0 when he has none or the map holds no entry for him.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public short ClubOf(int id)
    {
        int[] clubs = byId;
        if ((uint)id < (uint)clubs.Length) return (short)clubs[id];
        return (uint)id >= IndexedIds && map.TryGetValue(id, out short club) ? club : (short)0;
    }

    public bool TryGetValue(int id, out short club)
    {
        int[] clubs = byId;
        if ((uint)id < (uint)clubs.Length)
        {
            int kept = clubs[id];
            club = (short)kept;
            return kept != 0;
        }
        if ((uint)id >= IndexedIds) return map.TryGetValue(id, out club);
        club = 0;
        return false;
    }

    public bool ContainsKey(int id) => TryGetValue(id, out _);

    public void Add(int id, short club)
    {
        map.Add(id, club);
        Changed(club);
        Index(id, club);
        Journal.Note(id);
    }

    public bool Remove(int id)
    {
        if (!map.Remove(id, out short old)) return false;
        Changed(old);
        if ((uint)id < (uint)byId.Length) byId[id] = 0;
        Journal.Note(id);
        return true;
    }

    /// <summary>
    /// Takes out the entries of the ids in one pass; the others keep their order. The kept entries go into a new
    /// map once: a removal from the ordered map one at a time moves every entry after it.
    /// </summary>
    public void RemoveAll(IReadOnlySet<int> gone)
    {
        var kept = new OrderedDictionary<int, short>(map.Count);
        for (int i = 0; i < map.Count; i++)
        {
            var (id, club) = map.GetAt(i);
            if (!gone.Contains(id))
            {
                kept.Add(id, club);
                continue;
            }
            if ((uint)id < (uint)byId.Length) byId[id] = 0;
            Changed(club);
            Journal.Note(id);
        }
        map = kept;
    }

    public void Clear()
    {
        map.Clear();
        Array.Clear(byId);
        clears++;
        Journal.Lose();
    }

    public OrderedDictionary<int, short>.Enumerator GetEnumerator() => map.GetEnumerator();
    IEnumerator<KeyValuePair<int, short>> IEnumerable<KeyValuePair<int, short>>.GetEnumerator() => map.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => map.GetEnumerator();

    private void Index(int id, short club)
    {
        if ((uint)id >= IndexedIds) return;
        if (id >= byId.Length) Array.Resize(ref byId, Math.Min(IndexedIds, Math.Max(id + 1, byId.Length * 2)));
        byId[id] = (ushort)club | Held;
    }
}
