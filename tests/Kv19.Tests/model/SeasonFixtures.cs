namespace kv19.Tests.model;

/// <summary>
/// Played and unplayed fixtures of the test world's current season (2018/2019, starting Saturday 18
/// August 2018 in both countries), filed in the season schedule one set per kick-off.
/// </summary>
internal sealed class SeasonFixtures
{
    public static readonly DateTime SeasonStart = new(2018, 8, 18);

    public TestWorld World { get; }

    public SeasonFixtures(TestWorld world)
    {
        World = world;
        world.Game.StartDate = SeasonStart.AddDays(-1); // a career starts the day before its first season
        Season season = world.Game.g_season;
        season.SeasonID = "2018/2019";
        season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandTop, ClubID = new short[] { 1, 2, 3, 4 } });
        season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandSecond, ClubID = new short[] { 5, 6 } });
        season.Leagues.Add(new League { LeagueDataID = TestWorld.SpainTop, ClubID = new short[] { 7, 8 } });
    }

    /// <summary>A fixture at the kick-off; played (possession set) unless told otherwise.</summary>
    public Fixture Add(DateTime kickOff, short home, short away, byte homeGoals = 1, byte awayGoals = 0, int competition = 2, bool played = true)
    {
        var f = new Fixture { Time = kickOff, competitiontype = competition, competitionid = 101 };
        f.clubid[0] = home;
        f.clubid[1] = away;
        f.score[0] = homeGoals;
        f.score[1] = awayGoals;
        if (played)
        {
            f.possession[0] = 50;
            f.possession[1] = 50;
        }
        for (int k = 0; k < f.tm1_timestarted.Length; k++)
        {
            f.tm1_timestarted[k] = -1;
            f.tm2_timestarted[k] = -1;
        }
        var sets = World.Game.g_season.Schedule.schedule;
        var set = Season.CreateFixtureSetForDate(sets, kickOff);
        set.Fixtures.Add(f);
        return f;
    }

    /// <summary>Puts a player in a slot of a side (0 home, 1 away) with his minutes and mark.</summary>
    public static void Put(Fixture f, int side, int slot, int playerId, short started, short finished, byte mark)
    {
        if (side == 0)
        {
            f.tm1_playerid[slot] = playerId;
            f.tm1_timestarted[slot] = started;
            f.tm1_timefinished[slot] = finished;
            f.tm1_performance[slot] = mark;
        }
        else
        {
            f.tm2_playerid[slot] = playerId;
            f.tm2_timestarted[slot] = started;
            f.tm2_timefinished[slot] = finished;
            f.tm2_performance[slot] = mark;
        }
    }

    /// <summary>A Saturday of the season at 15:00, week n from the start.</summary>
    public static DateTime Week(int n) => SeasonStart.AddDays(7 * n).AddHours(15);
}
