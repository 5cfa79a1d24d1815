// A side's players by number or by team position, kept in insertion order.
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// Players by a small whole-number key, in the order they were first set, as an ordered dictionary keeps them:
/// setting a key already held replaces its player in place, removing one closes the gap. A look-up reads a slot
/// by key instead of hashing, and a walk over the players is a plain index loop.
/// </summary>
public sealed class PlayerTable : IEnumerable<KeyValuePair<int, MatchPlayer>>
{
    // keys past this go by a scan of the entries: squad numbers and team positions stay far below it
    private const int SlotLimit = 256;

    private int[] keys = new int[20];
    private MatchPlayer[] values = new MatchPlayer[20];
    private int count;
    private int version;
    // entry index + 1 for each key below SlotLimit, 0 when absent
    private int[] slots = new int[24];

    public int Count => count;

    /// <summary>Moves on whenever a key is added or taken out (a player replaced in place leaves it).</summary>
    public int Version => version;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IndexOf(int key)
    {
        int[] s = slots;
        if ((uint)key < (uint)s.Length) return s[key] - 1;
        return ScanFor(key);
    }

    private int ScanFor(int key)
    {
        if ((uint)key < SlotLimit) return -1;
        for (int i = 0; i < count; i++)
            if (keys[i] == key) return i;
        return -1;
    }

    private void Mark(int i)
    {
        int key = keys[i];
        if ((uint)key >= SlotLimit) return;
        if (key >= slots.Length) Array.Resize(ref slots, Math.Min(SlotLimit, Math.Max(key + 1, slots.Length * 2)));
        slots[key] = i + 1;
    }

    private void Append(int key, MatchPlayer value)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref values, count * 2);
        }
        keys[count] = key;
        values[count] = value;
        Mark(count);
        count++;
        version++;
    }

    /// <summary>The player under key; setting a new key adds it last. A missing key throws KeyNotFoundException.</summary>
    public MatchPlayer this[int key]
    {
        get
        {
            int i = IndexOf(key);
            if (i < 0) Missing(key);
            return values[i];
        }
        set
        {
            int i = IndexOf(key);
            // a replaced player does not disturb a reader, as with an ordered dictionary
            if (i >= 0) values[i] = value;
            else Append(key, value);
        }
    }

    public void Add(int key, MatchPlayer value)
    {
        if (IndexOf(key) >= 0) throw new ArgumentException($"A player is already under {key}.", nameof(key));
        Append(key, value);
    }

    public bool TryAdd(int key, MatchPlayer value)
    {
        if (IndexOf(key) >= 0) return false;
        Append(key, value);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetValue(int key, [MaybeNullWhen(false)] out MatchPlayer value)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            value = null;
            return false;
        }
        value = values[i];
        return true;
    }

    public bool ContainsKey(int key) => IndexOf(key) >= 0;

    public MatchPlayer? GetValueOrDefault(int key) => TryGetValue(key, out MatchPlayer? v) ? v : null;

    public bool Remove(int key) => Remove(key, out _);

    /// <summary>Takes key out; the entries after it move up one, keeping their order.</summary>
    public bool Remove(int key, [MaybeNullWhen(false)] out MatchPlayer value)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            value = null;
            return false;
        }
        value = values[i];
        if ((uint)key < SlotLimit) slots[key] = 0;
        count--;
        for (int j = i; j < count; j++)
        {
            keys[j] = keys[j + 1];
            values[j] = values[j + 1];
            Mark(j);
        }
        values[count] = null!;
        version++;
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if ((uint)keys[i] < SlotLimit) slots[keys[i]] = 0;
        Array.Clear(values, 0, count);
        count = 0;
        version++;
    }

    /// <summary>Entry index in insertion order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public KeyValuePair<int, MatchPlayer> GetAt(int index)
    {
        if ((uint)index >= (uint)count) OutOfRange(index);
        return new KeyValuePair<int, MatchPlayer>(keys[index], values[index]);
    }

    // kept out of line so the look-ups stay small enough to inline
    [DoesNotReturn]
    private static void OutOfRange(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "No entry at that index.");

    [DoesNotReturn]
    private static void Missing(int key) => throw new KeyNotFoundException($"No player under {key}.");

    /// <summary>The player of entry index, its key kept.</summary>
    public void SetAt(int index, MatchPlayer value)
    {
        if ((uint)index >= (uint)count) OutOfRange(index);
        values[index] = value;
    }

    public KeyList Keys => new(this);
    public ValueList Values => new(this);

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<int, MatchPlayer>> IEnumerable<KeyValuePair<int, MatchPlayer>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<KeyValuePair<int, MatchPlayer>>
    {
        private readonly PlayerTable table;
        private readonly int version;
        private int index;

        internal Enumerator(PlayerTable table)
        {
            this.table = table;
            version = table.version;
            index = -1;
        }

        public readonly KeyValuePair<int, MatchPlayer> Current => new(table.keys[index], table.values[index]);
        internal readonly int CurrentKey => table.keys[index];
        internal readonly MatchPlayer CurrentValue => table.values[index];
        readonly object IEnumerator.Current => Current;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            if (version != table.version) Changed();
            return ++index < table.count;
        }

        [DoesNotReturn]
        private static void Changed() => throw new InvalidOperationException("The player table changed while it was read.");

        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }

    /// <summary>The players in insertion order.</summary>
    public readonly struct ValueList : IReadOnlyCollection<MatchPlayer>
    {
        private readonly PlayerTable table;
        internal ValueList(PlayerTable table) => this.table = table;

        public int Count => table.count;
        public ValueEnumerator GetEnumerator() => new(table);
        IEnumerator<MatchPlayer> IEnumerable<MatchPlayer>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ValueEnumerator : IEnumerator<MatchPlayer>
    {
        private Enumerator inner;
        internal ValueEnumerator(PlayerTable table) => inner = new Enumerator(table);

        public readonly MatchPlayer Current => inner.CurrentValue;
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => inner.MoveNext();
        public void Reset() => inner.Reset();
        public readonly void Dispose() { }
    }

    /// <summary>The keys in insertion order.</summary>
    public readonly struct KeyList : IReadOnlyCollection<int>
    {
        private readonly PlayerTable table;
        internal KeyList(PlayerTable table) => this.table = table;

        public int Count => table.count;
        public KeyEnumerator GetEnumerator() => new(table);
        IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct KeyEnumerator : IEnumerator<int>
    {
        private Enumerator inner;
        internal KeyEnumerator(PlayerTable table) => inner = new Enumerator(table);

        public readonly int Current => inner.CurrentKey;
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => inner.MoveNext();
        public void Reset() => inner.Reset();
        public readonly void Dispose() { }
    }
}
