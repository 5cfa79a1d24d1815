namespace kv19;

// Pending (clubs): the club's fixture list and played fixtures that the player statistics read,
// until the club model lands them. Delete this file when main has them.
public partial class Club
{
    public class PlayedFixtureDetails
    {
        public DateTime fixturetime;
        public Fixture fixture = new();
    }

    /// <summary>The club's fixtures of the current season from its association's season start: the first of each set.</summary>
    public static List<ClubScheduleInfo> GetSchedule(int clubid)
    {
        var list = new List<ClubScheduleInfo>();
        Game game = Game.instance!;
        if (game.g_season.SeasonID == Season.NOT_INITIALISED) return list;
        int assoc = GetAssociationID((short)clubid);
        DateTime start = Association.GetSeasonStartDate(assoc, game.g_season.SeasonID);
        FixtureSetList sets = game.g_season.Schedule.schedule;
        for (int i = 0; i < sets.Count; i++)
        {
            FixtureSet set = sets[i];
            if (set.Date < start) continue;
            foreach (Fixture f in set.Fixtures)
            {
                if (f.clubid[0] != clubid && f.clubid[1] != clubid) continue;
                list.Add(new ClubScheduleInfo
                {
                    Date = set.Date, Fixture = f, CompetitionType = f.competitiontype, Played = f.possession[0] != 0, CountryID = f.countryid,
                });
                break;
            }
        }
        return list;
    }

    /// <summary>The first played fixture of the club in each set dated from start to end, inclusive.</summary>
    public static List<PlayedFixtureDetails> GetPlayedFixtures(int clubid, DateTime startdate, DateTime enddate)
    {
        var list = new List<PlayedFixtureDetails>();
        if (clubid == 0 || Game.instance == null) return list;
        FixtureSetList sets = Game.instance.g_season.Schedule.schedule;
        for (int i = 0; i < sets.Count; i++)
        {
            FixtureSet set = sets[i];
            if (set.Date < startdate || set.Date > enddate) continue;
            foreach (Fixture f in set.Fixtures)
            {
                if (f.possession[0] == 0 || (f.clubid[0] != clubid && f.clubid[1] != clubid)) continue;
                list.Add(new PlayedFixtureDetails { fixturetime = set.Date, fixture = f });
                break;
            }
        }
        return list;
    }
}
