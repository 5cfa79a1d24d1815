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
        for (int i = sets.LowerBound(CurrentDate); i < sets.Count; i++)
        {
            FixtureSet set = sets[i];
            List<Fixture> fixtures = set.Fixtures;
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
}
