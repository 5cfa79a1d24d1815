namespace kv19;

// Nested collections of the world are held in these small records so that a save stores a map of
// records, each with an entry of its own, instead of a collection nested directly in another.
// Out-of-range indexes raise to the caller and change nothing.

public class ListInt
{
    public List<int> List = new();

    public void Add(int value) => List.Add(value);
    public int this[int index] { get => List[index]; set => List[index] = value; }
    public void Insert(int i, int value) => List.Insert(i, value);
    public int Count => List.Count;
    public bool Contains(int value) => List.Contains(value);
    public int IndexOf(int value) => List.IndexOf(value);
    public void RemoveAt(int index) => List.RemoveAt(index);
}

public class ListShort
{
    public List<short> List = new();

    public void Add(short value) => List.Add(value);
    public short this[int index] { get => List[index]; set => List[index] = value; }
    public void Insert(int i, short value) => List.Insert(i, value);
    public int Count => List.Count;
    public bool Contains(short value) => List.Contains(value);
    public int IndexOf(short value) => List.IndexOf(value);
    public void RemoveAt(int index) => List.RemoveAt(index);
}

public class ListString
{
    public List<string> List = new();

    public void Add(string value) => List.Add(value);
    public string this[int index] { get => List[index]; set => List[index] = value; }
    public void Insert(int i, string value) => List.Insert(i, value);
    public int Count => List.Count;
    // Ordinal on purpose: ids and ready-made lines, never culture-dependent.
    public bool Contains(string value) => IndexOf(value) >= 0;
    public int IndexOf(string value)
    {
        for (int i = 0; i < List.Count; i++)
            if (string.Equals(List[i], value, StringComparison.Ordinal)) return i;
        return -1;
    }
    public void RemoveAt(int index) => List.RemoveAt(index);
}

public class ListDate
{
    public List<DateTime> List = new();

    public void Add(DateTime value) => List.Add(value);
    public DateTime this[int index] { get => List[index]; set => List[index] = value; }
    public void Insert(int i, DateTime value) => List.Insert(i, value);
    public int Count => List.Count;
    // DateTime equality compares ticks only, so a date stored as UTC finds the same instant stored as local-kind.
    public bool Contains(DateTime value) => List.Contains(value);
    public int IndexOf(DateTime value) => List.IndexOf(value);
    public void RemoveAt(int index) => List.RemoveAt(index);

    /// <summary>The last date; an empty list is an error.</summary>
    public DateTime Last()
    {
        if (List.Count == 0) throw new InvalidOperationException("ListDate::Last() - the list is empty");
        return List[List.Count - 1];
    }
}

public class ArrayInt
{
    public int[] Array = System.Array.Empty<int>();

    public int this[int index] { get => Array[index]; set => Array[index] = value; }
    public int Length => Array.Length;
}
