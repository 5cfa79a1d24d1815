using System.Runtime.CompilerServices;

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
        clubs = kept.Clubs;
        return kept.Clubs != null;
    }

    /// <summary>The country of each fixture of the set, in the set's order (a fixture's country is set before it joins).</summary>
    internal ReadOnlySpan<int> Countries() => Current().Countries;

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
    private sealed class ClubPairs(List<Fixture> list, short[]? clubs, int[] countries, int types)
    {
        public readonly List<Fixture> List = list;
        public readonly int Version = ChangesOf(list), Count = list.Count;
        public readonly short[]? Clubs = clubs;
        public readonly int[] Countries = countries;
        // One bit for each competition type the set holds.
        public readonly int Types = types;

        public static ClubPairs Of(List<Fixture> list)
        {
            short[]? clubs = new short[2 * list.Count];
            var countries = new int[list.Count];
            int types = 0;
            for (int j = 0; j < list.Count; j++)
            {
                Fixture f = list[j];
                countries[j] = f.countryid;
                types |= 1 << ((uint)f.competitiontype < OtherTypes ? f.competitiontype : OtherTypes);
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
            return new ClubPairs(list, clubs, countries, types);
        }
    }
}
