namespace kv19;

// Pending (game controller's calendar questions): the club's derbies that the season announcement
// lists, until the calendar questions of the game controller have it. This is the whole operation, not
// a stand-in; move it to Game.Calendar.cs and delete this file.
public partial class Game
{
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
