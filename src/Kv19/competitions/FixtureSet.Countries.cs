using System.Runtime.InteropServices;

namespace kv19;

// The country of each fixture of a set, kept for the passes of the countries' new seasons, which run one after
// another on the main thread: each country's removal and its cups' first-date search read every set, and the
// countries before it have just changed most of them. The fixtures a set still holds at its front are known by
// their references alone (read from the list's own array, side by side), so only fixtures put in since are read.
public partial class FixtureSet
{
    private Fixture[] countryRefs = [];
    private int[] countryOf = [];
    private int countryCount;

    /// <summary>
    /// The country of each fixture of the set, in the set's order, as the fixtures give it now (a fixture's
    /// country is set before it joins). Main thread only: the record behind it is changed in place.
    /// </summary>
    internal ReadOnlySpan<int> CountriesNow()
    {
        ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(Fixtures);
        int known = countryCount;
        if (known > fixtures.Length || !SameReferences(fixtures[..known], countryRefs.AsSpan(0, known))) known = 0;
        if (countryRefs.Length < fixtures.Length)
        {
            int size = Math.Max(fixtures.Length, 2 * countryRefs.Length);
            Array.Resize(ref countryRefs, size);
            Array.Resize(ref countryOf, size);
        }
        for (int j = known; j < fixtures.Length; j++)
        {
            countryRefs[j] = fixtures[j];
            countryOf[j] = fixtures[j].countryid;
        }
        // What lay past the end keeps no fixture alive.
        if (countryCount > fixtures.Length) Array.Clear(countryRefs, fixtures.Length, countryCount - fixtures.Length);
        countryCount = fixtures.Length;
        return countryOf.AsSpan(0, countryCount);
    }

    /// <summary>Takes every fixture of the country out of the set, the others keeping their order; the record follows.</summary>
    internal void RemoveCountry(int countryId)
    {
        ReadOnlySpan<int> countries = CountriesNow();
        int j = countries.IndexOf(countryId);
        if (j < 0) return;
        List<Fixture> list = Fixtures;
        Span<Fixture> all = CollectionsMarshal.AsSpan(list);
        int kept = j;
        for (j++; j < all.Length; j++)
        {
            if (countryOf[j] == countryId) continue;
            all[kept] = all[j];
            countryRefs[kept] = countryRefs[j];
            countryOf[kept] = countryOf[j];
            kept++;
        }
        list.RemoveRange(kept, all.Length - kept);
        Array.Clear(countryRefs, kept, countryCount - kept);
        countryCount = kept;
    }

    private static bool SameReferences(ReadOnlySpan<Fixture> a, ReadOnlySpan<Fixture> b)
    {
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }
}
