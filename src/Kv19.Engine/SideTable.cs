// A table keyed by side name ("home", "away"), kept in insertion order.
using System.Collections;

namespace kv19;

/// <summary>
/// Entries by side name in the order they were first set, as an ordered dictionary keeps them: setting a key
/// already held replaces its value in place. A look-up compares one or two keys instead of hashing, since the
/// engine asks for a side many times a state and holds at most two.
/// </summary>
public sealed class SideTable<T> : IEnumerable<KeyValuePair<string, T>>
{
    private string[] keys = new string[2];
    private T[] values = new T[2];
    private int count;
    private int version;

    public int Count => count;

    // Callers nearly always pass the shared name constants, so a reference test of the two sides settles
    // most look-ups where they are made; keys are told apart by value, so the order of the tests is free.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int IndexOf(string key)
    {
        string[] k = keys;
        int n = count;
        if (n > 0 && ReferenceEquals(k[0], key)) return 0;
        if (n > 1 && ReferenceEquals(k[1], key)) return 1;
        return Search(key);
    }

    private int Search(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (int i = 2; i < count; i++)
            if (ReferenceEquals(keys[i], key)) return i;
        for (int i = 0; i < count; i++)
            if (string.Equals(keys[i], key, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The value under key; setting a new key adds it last. A missing key throws KeyNotFoundException.</summary>
    public T this[string key]
    {
        // inlined where it is asked, as the look-up is: the throw is made out of line
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            int i = IndexOf(key);
            if (i < 0) Missing(key);
            return values[i];
        }
        set
        {
            int i = IndexOf(key);
            if (i >= 0)
            {
                // a replaced value does not disturb a reader, as with an ordered dictionary
                values[i] = value;
                return;
            }
            if (count == keys.Length)
            {
                Array.Resize(ref keys, count * 2);
                Array.Resize(ref values, count * 2);
            }
            keys[count] = key;
            values[count] = value;
            count++;
            version++;
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Missing(string key) => throw new KeyNotFoundException($"The side '{key}' is not in the table.");

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool TryGetValue(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            value = default;
            return false;
        }
        value = values[i];
        return true;
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    /// <summary>The value under key, or the default when the table lacks it.</summary>
    public T? GetValueOrDefault(string key) => TryGetValue(key, out T? v) ? v : default;

    /// <summary>Entry index in insertion order.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public KeyValuePair<string, T> GetAt(int index)
    {
        if ((uint)index >= (uint)count) OutOfRange(index);
        return new KeyValuePair<string, T>(keys[index], values[index]);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void OutOfRange(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The value of entry index, its key kept; a reader is not disturbed.</summary>
    public void SetAt(int index, T value)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        values[index] = value;
    }

    public ValueList Values => new(this);

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<string, T>> IEnumerable<KeyValuePair<string, T>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<KeyValuePair<string, T>>
    {
        private readonly SideTable<T> table;
        private readonly int version;
        private int index;

        internal Enumerator(SideTable<T> table)
        {
            this.table = table;
            version = table.version;
            index = -1;
        }

        public readonly KeyValuePair<string, T> Current => new(table.keys[index], table.values[index]);
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != table.version) throw new InvalidOperationException("The side table changed while it was read.");
            return ++index < table.count;
        }

        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }

    /// <summary>The values in insertion order.</summary>
    public readonly struct ValueList : IEnumerable<T>
    {
        private readonly SideTable<T> table;
        internal ValueList(SideTable<T> table) => this.table = table;

        public int Count => table.count;
        public ValueEnumerator GetEnumerator() => new(table);
        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ValueEnumerator : IEnumerator<T>
    {
        private Enumerator inner;
        internal ValueEnumerator(SideTable<T> table) => inner = new Enumerator(table);

        public readonly T Current => inner.Current.Value;
        readonly object? IEnumerator.Current => Current;
        public bool MoveNext() => inner.MoveNext();
        public void Reset() => inner.Reset();
        public readonly void Dispose() { }
    }
}
