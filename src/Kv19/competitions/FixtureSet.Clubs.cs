using System.Runtime.CompilerServices;

namespace kv19;

// The clubs and the countries of a set's fixtures side by side, for the walks of the season that ask only who
// meets whom or whose fixtures a set holds: a walk of the fixtures themselves, whose objects lie far apart in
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
        clubs = kept.Clubs;
        return kept.Clubs != null;
    }

    /// <summary>The country of each fixture of the set, in the set's order (a fixture's country is set before it joins).</summary>
    internal ReadOnlySpan<int> Countries() => Current().Countries;

    /// <summary>
    /// The countries as <see cref="Countries"/> gives them, only when the copy is still that of the list as it is;
    /// false, copying nothing, otherwise: for a pass that changes most sets, after which the copy would be made again.
    /// </summary>
    internal bool TryKeptCountries(out ReadOnlySpan<int> countries)
    {
        ClubPairs? kept = clubPairs;
        bool current = kept != null && Holds(kept, Fixtures);
        countries = current ? kept!.Countries : default;
        return current;
    }

    private ClubPairs Current()
    {
        List<Fixture> list = Fixtures;
        ClubPairs? kept = clubPairs;
        if (kept == null || !Holds(kept, list)) clubPairs = kept = ClubPairs.Of(list);
        return kept;
    }

    // The list's own count of changes catches a fixture put in, taken out or replaced, by any code.
    private static bool Holds(ClubPairs kept, List<Fixture> list) =>
        ReferenceEquals(kept.List, list) && kept.Version == ChangesOf(list) && kept.Count == list.Count;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ChangesOf(List<Fixture> list);

    // Written once and never changed, so a reader on another thread sees a whole copy or the one before.
    private sealed class ClubPairs(List<Fixture> list, short[]? clubs, int[] countries)
    {
        public readonly List<Fixture> List = list;
        public readonly int Version = ChangesOf(list), Count = list.Count;
        public readonly short[]? Clubs = clubs;
        public readonly int[] Countries = countries;

        public static ClubPairs Of(List<Fixture> list)
        {
            short[]? clubs = new short[2 * list.Count];
            var countries = new int[list.Count];
            for (int j = 0; j < list.Count; j++)
            {
                Fixture f = list[j];
                countries[j] = f.countryid;
                if (clubs == null) continue;
                short home = f.clubid[0], away = f.clubid[1];
                if (home == 0 || away == 0 || f.competitiontype is Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF or Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF)
                {
                    clubs = null;
                    continue;
                }
                clubs[2 * j] = home;
                clubs[2 * j + 1] = away;
            }
            return new ClubPairs(list, clubs, countries);
        }
    }
}
