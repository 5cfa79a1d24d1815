namespace kv19;

/// <summary>
/// The fixture sets at the front of a calendar that a walk found wholly played, as they were then. A played
/// fixture stays played, so while each kept set is still the same set at the same place, with the same list of
/// as many fixtures and the same date, what the walk found in them stands and a walk on can start after them.
/// </summary>
public sealed class SettledFixtureSets
{
    private FixtureSet[] sets = [];
    private List<Fixture>[] lists = [];
    private int[] counts = [];
    private DateTime[] dates = [];

    /// <summary>How many sets at the front are kept.</summary>
    public int Count { get; private set; }

    /// <summary>The date of the last set kept; only with <see cref="Count"/> above 0.</summary>
    public DateTime LastDate => dates[Count - 1];

    /// <summary>Keeps the next set of the front, as it is now.</summary>
    public void Add(FixtureSet set)
    {
        if (Count == sets.Length)
        {
            int size = Math.Max(64, Count * 2);
            Array.Resize(ref sets, size);
            Array.Resize(ref lists, size);
            Array.Resize(ref counts, size);
            Array.Resize(ref dates, size);
        }
        (sets[Count], lists[Count], counts[Count], dates[Count]) = (set, set.Fixtures, set.Fixtures.Count, set.Date);
        Count++;
    }

    /// <summary>Whether every kept set still stands where it stood in <paramref name="calendar"/>, as it was.</summary>
    public bool StillAsKept(List<FixtureSet> calendar)
    {
        if (Count > calendar.Count) return false;
        for (int s = 0; s < Count; s++)
        {
            FixtureSet set = calendar[s];
            if (!ReferenceEquals(set, sets[s]) || !ReferenceEquals(set.Fixtures, lists[s]) || set.Fixtures.Count != counts[s] || set.Date != dates[s])
                return false;
        }
        return true;
    }

    /// <summary>Forgets every kept set.</summary>
    public void Clear()
    {
        Count = 0;
        Array.Clear(sets);
        Array.Clear(lists);
    }
}
