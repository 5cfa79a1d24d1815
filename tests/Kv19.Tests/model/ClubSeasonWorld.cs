namespace kv19.Tests;

/// <summary>
/// The test world with a running 2018/2019 season: one table of all eight clubs (so predictions have
/// room) under the English top division's id, and helpers that put played fixtures with full match
/// sheets into the calendar. The season starts on Saturday 18 August 2018.
/// </summary>
internal static class ClubSeasonWorld
{
    public static readonly DateTime SeasonStart = new(2018, 8, 18);
    public static readonly short[] AllClubs = { 1, 2, 3, 4, 5, 6, 7, 8 };

    public static (TestWorld World, League Table) Create()
    {
        var w = TestWorld.Create();
        var g = w.Game;
        g.g_season.SeasonID = "2018/2019";
        var table = new League { NumClubs = 8, LeagueDataID = TestWorld.EnglandTop, AssocID = TestWorld.England, Division = 1 };
        for (int i = 0; i < 8; i++)
        {
            table.ClubID[i] = AllClubs[i];
            table.ClubIX[i] = (byte)i;
        }
        g.g_season.Leagues.Add(table);
        return (w, table);
    }

    /// <summary>
    /// A played fixture at the time: each side's twelve players in slots 0 to 11, the first eleven
    /// starting and playing 90 minutes with mark 6 (7 for slot 0), the twelfth left on the bench.
    /// </summary>
    public static Fixture Play(Game g, DateTime time, short home, short away, byte homeGoals, byte awayGoals,
        int type = Constants.CONST_COMPETITION_TYPE_LEAGUE, int competition = TestWorld.EnglandTop)
    {
        var f = new Fixture { competitiontype = type, competitionid = competition, countryid = Club.GetAssociationID(home) };
        f.clubid[0] = home;
        f.clubid[1] = away;
        f.score[0] = homeGoals;
        f.score[1] = awayGoals;
        f.possession[0] = 50;
        f.possession[1] = 50;
        Sheet(f.tm1_playerid, f.tm1_timestarted, f.tm1_timefinished, f.tm1_performance, home);
        Sheet(f.tm2_playerid, f.tm2_timestarted, f.tm2_timefinished, f.tm2_performance, away);
        var schedule = g.g_season.Schedule;
        schedule.AddFixture(f, time);
        schedule.UnplayedScheduleDate = DateTime.MinValue; // played through
        return f;
    }

    private static void Sheet(int[] ids, short[] started, short[] finished, byte[] marks, short club)
    {
        for (int s = 0; s < 12; s++)
        {
            ids[s] = TestWorld.PlayerId(club, s + 1);
            started[s] = (short)(s < 11 ? 0 : -1);
            finished[s] = (short)(s < 11 ? 90 : 0);
            marks[s] = (byte)(s == 0 ? 7 : s < 11 ? 6 : 0);
        }
    }

    public static Fixture Unplayed(Game g, DateTime time, short home, short away, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE)
    {
        var f = new Fixture { competitiontype = type, competitionid = TestWorld.EnglandTop, countryid = Club.GetAssociationID(home) };
        f.clubid[0] = home;
        f.clubid[1] = away;
        g.g_season.Schedule.AddFixture(f, time);
        return f;
    }

    /// <summary>Puts the table in this order of clubs, top first.</summary>
    public static void Standing(League table, params short[] order)
    {
        for (int p = 0; p < order.Length; p++) table.ClubIX[p] = (byte)table.IndexOfClub(order[p]);
    }
}
