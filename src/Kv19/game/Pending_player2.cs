namespace kv19;

// Pending (world): the next-fixture lookup the regional squad rule reads, until the game controller
// lands it. Delete this file when main has it.
public partial class Game
{
    /// <summary>The club's first fixture, in schedule order, whose set is dated today or later; none for club 0.</summary>
    public NextFixtureInfo? GetNextFixture(int clubid)
    {
        if (clubid == 0) return null;
        FixtureSetList sets = g_season.Schedule.schedule;
        for (int i = 0; i < sets.Count; i++)
        {
            if (sets[i].Date < CurrentDate) continue;
            foreach (Fixture f in sets[i].Fixtures)
                if (f.clubid[0] == clubid || f.clubid[1] == clubid) return new NextFixtureInfo { date = sets[i].Date, fixture = f };
        }
        return null;
    }
}
