using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// An ordered map by short id (the clubs, the squads) whose look-ups by id go through a remembered place
/// in the map: the id's entry is read at that place and taken when it still holds the id, so the answer
/// is the map's own however it was changed since (through this type, a base or an interface reference).
/// A place that no longer holds the id is looked up again and remembered. Order, enumeration and every
/// change are the plain map's.
/// </summary>
public sealed class ShortIdMap<TValue> : OrderedDictionary<short, TValue>
{
    // 1 + the entry's place by the id's 16 bits; 0 for an id not looked up yet. Places from 65535 on
    // are never remembered.
    private readonly ushort[] place = new ushort[ushort.MaxValue + 1];

    public ShortIdMap() { }

    /// <summary>A map of the same pairs in the same order.</summary>
    public ShortIdMap(OrderedDictionary<short, TValue> from) : base(from.Count)
    {
        for (int i = 0; i < from.Count; i++)
        {
            var (id, value) = from.GetAt(i);
            Add(id, value);
        }
    }

    /// <summary>The entry's place in the map's order; −1 for an id the map does not hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public new int IndexOf(short id)
    {
        int at = place[(ushort)id] - 1;
        if ((uint)at < (uint)Count && GetAt(at).Key == id) return at;
        return Place(id);
    }

    private int Place(short id)
    {
        int at = base.IndexOf(id);
        if (at >= 0 && at < ushort.MaxValue) place[(ushort)id] = (ushort)(at + 1);
        return at;
    }

    public new bool TryGetValue(short id, [MaybeNullWhen(false)] out TValue value)
    {
        int at = IndexOf(id);
        if (at < 0)
        {
            value = default;
            return false;
        }
        value = GetAt(at).Value;
        return true;
    }

    public new bool ContainsKey(short id) => IndexOf(id) >= 0;

    public new TValue this[short id]
    {
        get
        {
            int at = IndexOf(id);
            if (at < 0) throw new KeyNotFoundException("no entry " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return GetAt(at).Value;
        }
        set => base[id] = value;
    }

    /// <summary>The value, or the default for an id the map does not hold.</summary>
    public TValue? GetValueOrDefault(short id) => TryGetValue(id, out TValue? value) ? value : default;
}
