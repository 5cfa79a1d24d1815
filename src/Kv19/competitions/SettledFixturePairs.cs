namespace kv19;

/// <summary>
/// The clubs of every fixture of the sets at the front of a calendar that were wholly played, laid out flat
/// in calendar order. A walk of the season that asks only which clubs meet reads these in place of the fixture
/// objects, which lie far apart in memory: most of such a walk's time went in fetching them. A played fixture
/// stays played with its clubs, so the front stands while each kept set is the same set at the same place
/// with the same list of as many fixtures and the same date (<see cref="SettledFixtureSets"/>). The fixtures
/// themselves are not held: one taken is read from its set, at its place there.
/// </summary>
public sealed class SettledFixturePairs
{
    private readonly SettledFixtureSets kept = new();
    private int[] starts = new int[65];
    private short[] home = new short[1024], away = new short[1024];

    /// <summary>How many sets at the front are kept.</summary>
    public int Count => kept.Count;

    /// <summary>Where the fixtures of kept set <paramref name="set"/> begin in the flat arrays; with set <see cref="Count"/>, their end.</summary>
    public int StartOf(int set) => starts[set];

    public ReadOnlySpan<short> Home => home;
    public ReadOnlySpan<short> Away => away;

    /// <summary>
    /// Brings the front up to the calendar: forgets it when a kept set changed, then keeps each next set
    /// as long as every fixture of it is played. Gives the count of sets kept.
    /// </summary>
    public int Update(List<FixtureSet> calendar)
    {
        if (!kept.StillAsKept(calendar)) Clear();
        for (int s = kept.Count; s < calendar.Count; s++)
        {
            FixtureSet set = calendar[s];
            if (!WhollyPlayed(set.Fixtures)) break;
            Keep(set);
        }
        return kept.Count;
    }

    /// <summary>Forgets every kept set.</summary>
    public void Clear()
    {
        kept.Clear();
        starts[0] = 0;
    }

    private static bool WhollyPlayed(List<Fixture> list)
    {
        for (int j = 0; j < list.Count; j++)
            if (!Fixture.IsPlayed(list[j])) return false;
        return true;
    }

    private void Keep(FixtureSet set)
    {
        int s = kept.Count, at = starts[s], n = set.Fixtures.Count;
        if (s + 2 > starts.Length) Array.Resize(ref starts, starts.Length * 2);
        if (at + n > home.Length)
        {
            int size = Math.Max(at + n, home.Length * 2);
            Array.Resize(ref home, size);
            Array.Resize(ref away, size);
        }
        for (int j = 0; j < n; j++)
        {
            Fixture f = set.Fixtures[j];
            home[at + j] = f.clubid[0];
            away[at + j] = f.clubid[1];
        }
        kept.Add(set);
        starts[s + 1] = at + n;
    }
}
