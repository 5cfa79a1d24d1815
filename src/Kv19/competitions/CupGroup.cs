using System.Globalization;

namespace kv19;

/// <summary>
/// One group of a continental group stage: its clubs, its round-robin rounds (shared with the calendar)
/// and its table, recounted from the played fixtures by the competition. Table lists are indexed like
/// <see cref="clubid"/>; <see cref="clubix"/> gives, position by position, the index of the club there.
/// </summary>
public partial class CupGroup
{
    public int round = 1;
    public int numclubs;
    public List<short> clubid = new();
    public List<byte> clubix = new();
    public List<byte> gamespld = new();
    public List<byte> gameswon = new();
    public List<byte> gamesdrawn = new();
    public List<short> goalsfor = new();
    public List<short> goalsagainst = new();
    public List<string> form = new() { "", "", "", "" };
    public int numturns;
    public List<Turn> turn = NewTurns(6);
    /// <summary>The group's number within its competition, 0 for the first.</summary>
    public int leaguedataid;
    public int division;

    private static List<Turn> NewTurns(int count)
    {
        var turns = new List<Turn>(count);
        for (int i = 0; i < count; i++) turns.Add(new Turn());
        return turns;
    }

    /// <summary>
    /// Lays the group out: a random table order that is also each club's pattern slot, then every
    /// meeting on Tuesday and Thursday evenings, two match weeks a month, put into the calendar with the
    /// clubs' league fixtures moved off the days around them. An odd club count is logged and given no
    /// fixtures, the pattern tables having none for it.
    /// </summary>
    public static void Init(CupGroup group, int compID, int groupNum, int numrounds, byte numteams, DateTime startdate)
    {
        if (numteams % 2 != 0)
            Debug.LogError("CUPGROUP_init() - ERROR - Group :" + groupNum.ToString(CultureInfo.InvariantCulture) + " has "
                + numteams.ToString(CultureInfo.InvariantCulture) + " teams!!");

        var order = new List<byte>(numteams);
        for (int i = 0; i < numteams; i++) order.Add((byte)i);
        order.Shuffle();
        group.clubix = order;
        group.numclubs = numteams;
        group.numturns = numrounds * (numteams - 1);
        group.leaguedataid = groupNum;
        if (numteams % 2 != 0 || numteams < 2 || group.clubid.Count < numteams)
        {
            group.numturns = 0;
            return;
        }

        // The club at index i of clubid takes pattern slot clubix[i].
        var slotClub = new short[numteams];
        for (int i = 0; i < numteams; i++) slotClub[group.clubix[i]] = group.clubid[i];

        var pattern = Fixture.GetFixtureArray(numteams, numrounds);
        while (group.turn.Count < group.numturns) group.turn.Add(new Turn());
        var schedule = Game.instance!.g_season.Schedule;
        DateTime day = startdate.AddHours(20);
        for (int r = 0; r < group.numturns && r < pattern.Length; r++)
        {
            var turn = new Turn { Date = day };
            group.turn[r] = turn;
            var matches = pattern[r];
            for (int m = 0; m < matches.Length && m < numteams / 2; m++)
            {
                var f = new Fixture
                {
                    competitiontype = Constants.CONST_COMPETITION_TYPE_CONTINENTAL,
                    competitionid = compID,
                    dateoffset = 0,
                };
                f.clubid[0] = slotClub[matches[m][0]];
                f.clubid[1] = slotClub[matches[m][1]];
                f.stadiumid = Club.GetStadiumDataID(f.clubid[0]);
                DateTime time = m == 0 ? day : day.AddDays(2);
                turn.Fixture.Add(f);
                schedule.AddFixture(f, time);
                schedule.RescheduleLeagueFixtureIfRequired(f.clubid[0], time);
                schedule.RescheduleLeagueFixtureIfRequired(f.clubid[1], time);
            }
            // Tuesdays before the second and the fourth Wednesday of consecutive months.
            DateTime next = r % 2 == 1
                ? Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, day.Month == 12 ? 13 : day.Month + 1, day.Year)
                : Helpers.GetNthDayOfMonth(4, DayOfWeek.Wednesday, day.Month, day.Year);
            day = next.AddHours(20).AddDays(-1);
        }
    }

    /// <summary>The club at a table position (0 the top); 0 for a position the group lacks.</summary>
    public short ClubAt(int position) =>
        position >= 0 && position < clubix.Count && clubix[position] < clubid.Count ? clubid[clubix[position]] : (short)0;
}

public static partial class Helpers
{
    /// <summary>Puts the group's table into order: a bubble sort of numclubs passes over clubix.</summary>
    public static void SortLeagueTables(CupGroup group)
    {
        int n = Math.Min(group.numclubs, group.clubix.Count);
        for (int pass = 0; pass < n; pass++)
            for (int i = 0; i < n - 1; i++)
                if (sortLeagueTableHelper(group, i + 1, i))
                    (group.clubix[i], group.clubix[i + 1]) = (group.clubix[i + 1], group.clubix[i]);
    }

    /// <summary>
    /// Whether the club at table position a ranks above the one at b: points, goal difference, goals
    /// scored, then names in descending order (a name equal or later ranks above), compared as every
    /// other name list of the game compares names.
    /// </summary>
    public static bool sortLeagueTableHelper(CupGroup group, int a, int b)
    {
        int ia = group.clubix[a], ib = group.clubix[b];
        int pa = Stat(group.gameswon, ia) * 3 + Stat(group.gamesdrawn, ia);
        int pb = Stat(group.gameswon, ib) * 3 + Stat(group.gamesdrawn, ib);
        if (pa != pb) return pa > pb;
        int da = Stat(group.goalsfor, ia) - Stat(group.goalsagainst, ia);
        int db = Stat(group.goalsfor, ib) - Stat(group.goalsagainst, ib);
        if (da != db) return da > db;
        int ga = Stat(group.goalsfor, ia), gb = Stat(group.goalsfor, ib);
        if (ga != gb) return ga > gb;
        return CustomSort.CompareText(ClubNameOrEmpty(group.clubid[ia]), ClubNameOrEmpty(group.clubid[ib])) >= 0;
    }

    private static int Stat(List<byte> values, int i) => i < values.Count ? values[i] : 0;

    private static int Stat(List<short> values, int i) => i < values.Count ? values[i] : 0;
}
