namespace kv19;

// Read-only questions about the calendar.
public partial class Game
{
    /// <summary>
    /// The club's first fixture, in schedule order, in a fixture set dated now or later (of the given
    /// competition type when one is given), whether or not it has been played; none for club 0.
    /// </summary>
    public NextFixtureInfo? GetNextFixture(int clubid, int? comptype = null)
    {
        if (clubid == 0) return null;
        FixtureSetList sets = g_season.Schedule.schedule;
        short club = (short)clubid;
        for (int i = sets.LowerBound(CurrentDate); i < sets.Count; i++)
        {
            FixtureSet set = sets[i];
            List<Fixture> fixtures = set.Fixtures;
            // The set's copy of its clubs is searched, not its fixtures: every chosen country's fixtures of the
            // kick-off share the set, and each club asks this before each of its fixtures.
            if (club == clubid && set.TryClubPairs(out ReadOnlySpan<short> clubs))
            {
                for (int from = 0; ;)
                {
                    int k = clubs[from..].IndexOf(club);
                    if (k < 0) break;
                    int at = (from + k) >> 1;
                    Fixture f = fixtures[at];
                    if (!comptype.HasValue || f.competitiontype == comptype.Value) return new NextFixtureInfo { date = set.Date, fixture = f };
                    from = 2 * at + 2;
                }
                continue;
            }
            for (int j = 0; j < fixtures.Count; j++)
            {
                Fixture f = fixtures[j];
                if (f.clubid[0] != clubid && f.clubid[1] != clubid) continue;
                if (comptype.HasValue && f.competitiontype != comptype.Value) continue;
                return new NextFixtureInfo { date = set.Date, fixture = f };
            }
        }
        return null;
    }

    /// <summary>
    /// The club's league fixtures against rivals from the sixth fixture set on, at most one per set (the
    /// first of the set), in calendar order.
    /// </summary>
    public List<FirstFixtureDetails> GetImportantFixtures(short clubid)
    {
        var result = new List<FirstFixtureDetails>();
        FixtureSetList sets = g_season.Schedule.schedule;
        for (int i = 5; i < sets.Count; i++)
        {
            List<Fixture> fixtures = sets[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                Fixture f = fixtures[j];
                if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE) continue;
                bool home = f.clubid[0] == clubid;
                if (!home && f.clubid[1] != clubid) continue;
                if (!Club.AreRivals(f.clubid[0], f.clubid[1])) continue;
                result.Add(new FirstFixtureDetails { Date = sets[i].Date, Opponent = home ? f.clubid[1] : f.clubid[0], Venue = home ? "home" : "away" });
                break;
            }
        }
        return result;
    }
}
