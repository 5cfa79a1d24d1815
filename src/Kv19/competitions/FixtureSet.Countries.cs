using System.Runtime.InteropServices;

namespace kv19;

// The country of each fixture of a set, kept for the passes of the countries' new seasons, which run one after
// another on the main thread: each country's removal and its cups' first-date search read every set, and the
// countries before it have just changed most of them. A list unchanged since is known by its count of changes;
// the fixtures a changed list still holds at its front by their references alone (read from the list's own
// array, side by side), so only fixtures put in since are read.
public partial class FixtureSet
{
    private Fixture[] countryRefs = [];
    private int[] countryOf = [];
    private int countryCount;
    // The list and its count of changes when the record was last brought up to it: while both hold, the
    // record is whole without its references being compared.
    private List<Fixture>? countryList;
    private int countryListChanges;
    // One bit for each country of the record, by its number modulo 64: a country without its bit is not there.
    private ulong countryBits;

    /// <summary>
    /// The country of each fixture of the set, in the set's order, as the fixtures give it now (a fixture's
    /// country is set before it joins). Main thread only: the record behind it is changed in place.
    /// </summary>
    internal ReadOnlySpan<int> CountriesNow()
    {
        BringCountriesUp();
        return countryOf.AsSpan(0, countryCount);
    }

    /// <summary>Whether the set holds a fixture of the country, from the record.</summary>
    internal bool HoldsCountry(int countryId)
    {
        BringCountriesUp();
        return (countryBits & BitOf(countryId)) != 0 && countryOf.AsSpan(0, countryCount).Contains(countryId);
    }

    private void BringCountriesUp()
    {
        List<Fixture> list = Fixtures;
        if (ReferenceEquals(countryList, list) && countryListChanges == ChangesOf(list) && countryCount == list.Count) return;
        ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(list);
        int known = countryCount;
        if (known > fixtures.Length || !SameReferences(fixtures[..known], countryRefs.AsSpan(0, known)))
        {
            known = 0;
            countryBits = 0;
        }
        if (countryRefs.Length < fixtures.Length)
        {
            int size = Math.Max(fixtures.Length, 2 * countryRefs.Length);
            Array.Resize(ref countryRefs, size);
            Array.Resize(ref countryOf, size);
        }
        ulong bits = countryBits;
        // Through a span: an array's store of a fixture checks its type each time.
        Span<Fixture> refs = countryRefs;
        for (int j = known; j < fixtures.Length; j++)
        {
            refs[j] = fixtures[j];
            int country = fixtures[j].countryid;
            countryOf[j] = country;
            bits |= BitOf(country);
        }
        // What lay past the end keeps no fixture alive.
        if (countryCount > fixtures.Length) Array.Clear(countryRefs, fixtures.Length, countryCount - fixtures.Length);
        countryCount = fixtures.Length;
        countryBits = bits;
        (countryList, countryListChanges) = (list, ChangesOf(list));
    }

    private static ulong BitOf(int countryId) => 1UL << (countryId & 63);

    /// <summary>Takes every fixture of the country out of the set, the others keeping their order; the record follows.</summary>
    internal void RemoveCountry(int countryId)
    {
        if (!HoldsCountry(countryId)) return;
        int j = countryOf.AsSpan(0, countryCount).IndexOf(countryId);
        List<Fixture> list = Fixtures;
        Span<Fixture> all = CollectionsMarshal.AsSpan(list), refs = countryRefs;
        Span<int> countries = countryOf;
        int kept = j;
        ulong bits = 0;
        for (int i = 0; i < j; i++) bits |= BitOf(countries[i]);
        for (j++; j < all.Length; j++)
        {
            int country = countries[j];
            if (country == countryId) continue;
            all[kept] = all[j];
            refs[kept] = refs[j];
            countries[kept] = country;
            bits |= BitOf(country);
            kept++;
        }
        list.RemoveRange(kept, all.Length - kept);
        Array.Clear(countryRefs, kept, countryCount - kept);
        countryCount = kept;
        countryBits = bits;
        countryListChanges = ChangesOf(list);
    }

    private static bool SameReferences(ReadOnlySpan<Fixture> a, ReadOnlySpan<Fixture> b)
    {
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }
}
