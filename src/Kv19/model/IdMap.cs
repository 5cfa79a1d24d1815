using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// An ordered map by id (the clubs, the squads, the divisions, the stadiums) whose look-ups by id go through a
/// remembered place in the map: the entry at that place is taken when it still holds the id, so the answer is
/// the map's own however it was changed since (through this type, a base or an interface reference). A place
/// that no longer holds the id is looked up again and remembered. Order, enumeration and every change are the
/// plain map's.
/// </summary>
public sealed class IdMap<TKey, TValue> : OrderedDictionary<TKey, TValue> where TKey : struct, IBinaryInteger<TKey>
{
    // 1 + the entry's place by the id's low 16 bits; 0 for none yet. Ids sharing their low bits take the slot
    // in turn, each finding the other's place wrong and looking up again. Places from 65535 on are not kept.
    private readonly ushort[] place = new ushort[ushort.MaxValue + 1];

    public IdMap() { }

    /// <summary>A map of the same pairs in the same order.</summary>
    public IdMap(OrderedDictionary<TKey, TValue> from) : base(from.Count)
    {
        for (int i = 0; i < from.Count; i++)
        {
            var (id, value) = from.GetAt(i);
            Add(id, value);
        }
    }

    /// <summary>The entry's place in the map's order; −1 for an id the map does not hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public new int IndexOf(TKey id)
    {
        int at = place[ushort.CreateTruncating(id)] - 1;
        if ((uint)at < (uint)Count && GetAt(at).Key == id) return at;
        return Place(id);
    }

    private int Place(TKey id)
    {
        int at = base.IndexOf(id);
        if (at >= 0 && at < ushort.MaxValue) place[ushort.CreateTruncating(id)] = (ushort)(at + 1);
        return at;
    }

    public new bool TryGetValue(TKey id, [MaybeNullWhen(false)] out TValue value)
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

    public new bool ContainsKey(TKey id) => IndexOf(id) >= 0;

    public new TValue this[TKey id]
    {
        get
        {
            int at = IndexOf(id);
            if (at < 0) throw new KeyNotFoundException("no entry " + id.ToString(null, System.Globalization.CultureInfo.InvariantCulture));
            return GetAt(at).Value;
        }
        set => base[id] = value;
    }

    /// <summary>The value, or the default for an id the map does not hold.</summary>
    public TValue? GetValueOrDefault(TKey id) => TryGetValue(id, out TValue? value) ? value : default;
}
