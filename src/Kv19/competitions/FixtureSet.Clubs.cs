using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv19;

// The clubs, the countries and the competition types of a set's fixtures side by side, for the walks of the
// season that ask only who meets whom, whose fixtures a set holds or of what kind: a walk of the fixtures themselves, whose objects lie far apart in
// memory, spent most of its time fetching them.
public partial class FixtureSet
{
    private ClubPairs? clubPairs;

    /// <summary>
    /// The home and the away club of each fixture of the set in the set's order, two entries a fixture: copied
    /// once, and again after any change to the list. False, with nothing, for a set holding a play-off tie or a
    /// fixture short of a club: a place of those is filled in the calendar, so such a set is read fixture by fixture.
    /// </summary>
    internal bool TryClubPairs(out ReadOnlySpan<short> clubs)
    {
        ClubPairs kept = Current();
        clubs = kept.Clubs == null ? default : kept.Clubs.AsSpan(0, 2 * kept.Count);
        return kept.Clubs != null;
    }

    /// <summary>The country of each fixture of the set, in the set's order (a fixture's country is set before it joins).</summary>
    internal ReadOnlySpan<int> Countries()
    {
        ClubPairs kept = Current();
        return kept.Countries.AsSpan(0, kept.Count);
    }

    /// <summary>
    /// Whether the set may hold a fixture of the competition type: false only when none of its fixtures is of
    /// it (a fixture's type is set before it joins).
    /// </summary>
    internal bool MayHold(int competitionType)
    {
        int types = Current().Types;
        return (uint)competitionType < OtherTypes ? (types & (1 << competitionType)) != 0 : (types & (1 << OtherTypes)) != 0;
    }

    // Types from this bit's number on share it.
    private const int OtherTypes = 31;

    /// <summary>
    /// The countries as <see cref="Countries"/> gives them, only when the copy is still that of the list as it is;
    /// false, copying nothing, otherwise: for a pass that changes most sets, after which the copy would be made again.
    /// </summary>
    internal bool TryKeptCountries(out ReadOnlySpan<int> countries)
    {
        ClubPairs? kept = clubPairs;
        bool current = kept != null && Holds(kept, Fixtures);
        countries = current ? kept!.Countries.AsSpan(0, kept.Count) : default;
        return current;
    }

    /// <summary>
    /// Takes every fixture of the country out of the set, in place, the rest in their order. Each country's new
    /// season does this to every set: the countries are read from the copy, and the copy of what is left is made
    /// from it, so the next country's reads neither the fixtures nor a copy made again.
    /// </summary>
    internal void RemoveCountry(int countryId)
    {
        ClubPairs kept = Current();
        ReadOnlySpan<int> countries = kept.Countries.AsSpan(0, kept.Count);
        int j = countries.IndexOf(countryId);
        if (j < 0) return;
        List<Fixture> list = Fixtures;
        Span<Fixture> all = CollectionsMarshal.AsSpan(list);
        int left = j;
        for (j++; j < all.Length; j++)
            if (countries[j] != countryId) all[left++] = all[j];
        list.RemoveRange(left, all.Length - left);
        if (kept.Clubs != null) clubPairs = kept.Without(list, countryId);
    }

    private ClubPairs Current()
    {
        List<Fixture> list = Fixtures;
        ClubPairs? kept = clubPairs;
        if (kept == null || !Holds(kept, list)) clubPairs = kept = kept?.Longer(list) ?? ClubPairs.Of(list, kept);
        return kept;
    }

    // The list's own count of changes catches a fixture put in, taken out or replaced, by any code.
    private static bool Holds(ClubPairs kept, List<Fixture> list) =>
        ReferenceEquals(kept.List, list) && kept.Version == ChangesOf(list) && kept.Count == list.Count;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ChangesOf(List<Fixture> list);

    // Written once and never changed up to its count, so a reader on another thread sees a whole copy or the one
    // before. The arrays have room past the count: a longer copy of the same list fills it and shares them.
    private sealed class ClubPairs(List<Fixture> list, Fixture[] fixtures, short[]? clubs, int[] countries, int[] kinds, int types)
    {
        public readonly List<Fixture> List = list;
        public readonly int Version = ChangesOf(list), Count = list.Count;
        // The fixtures the copy was made of, in order: a copy made again takes what it can of a fixture still in
        // the list from here instead of the fixture, whose object lies far from the rest.
        public readonly Fixture[] Fixtures = fixtures;
        public readonly short[]? Clubs = clubs;
        public readonly int[] Countries = countries;
        // Each fixture's competition type.
        public readonly int[] Kinds = kinds;
        // One bit for each competition type the set holds.
        public readonly int Types = types;

        public static ClubPairs Of(List<Fixture> list) => Of(list, null);

        // A country's new season takes its fixtures out of most sets and puts its new ones at their ends, and the
        // next country's does the same: the fixtures that stay are found in the last copy, in order, by reference.
        // A fixture's clubs, country and type do not change while it is in a set of whole ties, which a copy with
        // clubs is; in a set without them a place is filled in the calendar, so such a set is copied afresh.
        public static ClubPairs Of(List<Fixture> list, ClubPairs? last)
        {
            int n = list.Count;
            int room = n + n / 2 + 4;
            var fixtures = new Fixture[room];
            var clubs = new short[2 * room];
            var countries = new int[room];
            var kinds = new int[room];
            ReadOnlySpan<Fixture> was = last?.Clubs != null ? last.Fixtures.AsSpan(0, last.Count) : default;
            // Past a few fixtures that are in no order the last copy knows, each would cost a walk of the rest of it.
            int misses = 0, k = 0, from = 0;
            for (int j = 0; j < n && k < was.Length && misses < MaxMisses; j++)
            {
                int at = Find(was, list[j], k);
                if (at < 0)
                {
                    misses++;
                    continue;
                }
                k = at + 1;
                fixtures[j] = was[at];
                countries[j] = last!.Countries[at];
                kinds[j] = last.Kinds[at];
                clubs[2 * j] = last.Clubs![2 * at];
                clubs[2 * j + 1] = last.Clubs[2 * at + 1];
                from = j + 1;
            }
            // What the search left, read off the fixtures; those it found are marked by their place.
            return Fill(list, fixtures, clubs, countries, kinds, 0, 0, from);
        }

        // The copy of the list after the country's fixtures were taken out of it: those of the rest, in order.
        public ClubPairs Without(List<Fixture> list, int countryId)
        {
            int n = list.Count;
            int room = n + n / 2 + 4;
            var fixtures = new Fixture[room];
            var clubs = new short[2 * room];
            var countries = new int[room];
            var kinds = new int[room];
            int types = 0, left = 0;
            for (int j = 0; j < Count; j++)
            {
                if (Countries[j] == countryId) continue;
                countries[left] = Countries[j];
                int kind = kinds[left] = Kinds[j];
                clubs[2 * left] = Clubs![2 * j];
                clubs[2 * left + 1] = Clubs[2 * j + 1];
                types |= 1 << ((uint)kind < OtherTypes ? kind : OtherTypes);
                left++;
            }
            CollectionsMarshal.AsSpan(list).CopyTo(fixtures);
            return new ClubPairs(list, fixtures, clubs, countries, kinds, types);
        }

        // The copy of the list made longer: the same list with only fixtures put at its end since, and the arrays
        // with room for them. Null when not, or when the set has no copy of its clubs.
        public ClubPairs? Longer(List<Fixture> list)
        {
            int n = list.Count;
            if (!ReferenceEquals(List, list) || Clubs == null || n <= Count || n > Fixtures.Length) return null;
            ReadOnlySpan<Fixture> now = CollectionsMarshal.AsSpan(list);
            for (int j = 0; j < Count; j++)
                if (!ReferenceEquals(now[j], Fixtures[j])) return null;
            return Fill(list, Fixtures, Clubs, Countries, Kinds, Types, Count, Count);
        }

        // Reads each fixture from the start on not already in the arrays (a fixture entry that is set, before
        // found), the types of those before taken as given.
        private static ClubPairs Fill(List<Fixture> list, Fixture[] fixtures, short[] clubs, int[] countries, int[] kinds, int types, int start, int found)
        {
            ReadOnlySpan<Fixture> now = CollectionsMarshal.AsSpan(list);
            bool whole = true;
            for (int j = start; j < now.Length; j++)
            {
                Fixture f = now[j];
                int kind;
                if (j < found && fixtures[j] != null) kind = kinds[j];
                else
                {
                    fixtures[j] = f;
                    countries[j] = f.countryid;
                    kinds[j] = kind = f.competitiontype;
                    short home = f.clubid[0], away = f.clubid[1];
                    if (home == 0 || away == 0 || kind is Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF or Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF)
                        whole = false;
                    clubs[2 * j] = home;
                    clubs[2 * j + 1] = away;
                }
                types |= 1 << ((uint)kind < OtherTypes ? kind : OtherTypes);
            }
            return new ClubPairs(list, fixtures, whole ? clubs : null, countries, kinds, types);
        }

        private const int MaxMisses = 8;

        // By reference: the array's own search calls each fixture's Equals.
        private static int Find(ReadOnlySpan<Fixture> was, Fixture f, int from)
        {
            for (int i = from; i < was.Length; i++)
                if (ReferenceEquals(was[i], f)) return i;
            return -1;
        }
    }
}
