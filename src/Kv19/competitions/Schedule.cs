using System.Globalization;
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// The calendar of every fixture of every chosen country: one fixture set per exact kick-off time, in
/// strictly ascending order of that time. Sets are found by binary search on the kick-off time, so
/// filing the whole world's fixtures stays cheap. Empty sets may remain after removals; every reader
/// treats them as sets without fixtures.
/// </summary>
public partial class Schedule
{
    public FixtureSetList schedule = new();

    /// <summary>Kick-off of the earliest set not yet played through; the minimum value means none.</summary>
    public DateTime UnplayedScheduleDate = DateTime.MinValue;

    /// <summary>Kick-off of the earliest set from that point holding an unplayed fixture of concern to the user.</summary>
    public DateTime UnplayedScheduleDateForDisplay = DateTime.MinValue;

    /// <summary>Index of the first set whose date is at or after the time (the count when none is).</summary>
    public int LowerBound(DateTime time) => schedule.LowerBound(time);

    /// <summary>Index of the first set dated after the time (the count when none is).</summary>
    public int UpperBound(DateTime time) => schedule.UpperBound(time);

    public FixtureSet? getFixtureSetForDate(DateTime time) => getFixtureSetForDate(time, true);

    /// <summary>The set of exactly that kick-off; made and put in its place when missing and creation is allowed.</summary>
    public FixtureSet? getFixtureSetForDate(DateTime time, bool createFixtureSet)
    {
        int i = LowerBound(time);
        var list = schedule.List;
        if (i < list.Count && list[i].Date == time) return list[i];
        if (!createFixtureSet) return null;
        var set = new FixtureSet { Date = time };
        list.Insert(i, set);
        return set;
    }

    /// <summary>Files a fixture under the minimum date; kept as the module offers it.</summary>
    public void AddFixture(Fixture fixture) => AddFixture(fixture, DateTime.MinValue);

    /// <summary>The flag is accepted for the callers that pass it and changes nothing.</summary>
    public void AddFixture(Fixture fixture, DateTime desiredTime, bool forceInsert) => AddFixture(fixture, desiredTime);

    /// <summary>
    /// Files the fixture under its kick-off and sets its time. Odd kick-off hours are logged, never
    /// refused. A cup tie pushes out league fixtures of its clubs at the same kick-off.
    /// </summary>
    public void AddFixture(Fixture fixture, DateTime desiredTime)
    {
        if (!Game.isInternational) CheckKickOffHour(fixture, desiredTime);

        var set = getFixtureSetForDate(desiredTime, true)!;
        set.Fixtures.Add(fixture);

        // A continental tie also pushes a league fixture of its clubs off its kick-off: a short
        // continental season can put a final on a midweek league evening.
        if (fixture.competitiontype is Constants.CONST_COMPETITION_TYPE_CUP or Constants.CONST_COMPETITION_TYPE_CONTINENTAL)
            ResolveCupClashes(fixture, set);

        fixture.Time = desiredTime;
        UpdateUnplayedFixtureDate(fixture);
        version++;
    }

    private static void CheckKickOffHour(Fixture fixture, DateTime time)
    {
        string where;
        if (time.Hour == 0) where = " at midnight (";
        else if (time.DayOfWeek != DayOfWeek.Saturday && time.DayOfWeek != DayOfWeek.Sunday && time.Hour != 20)
            where = " at the wrong time for a weekday (";
        else return;
        Debug.LogError("ERROR: Schedule::AddFixture() - adding fixture " + Club.GetName(fixture.clubid[0]) + " v "
            + Club.GetName(fixture.clubid[1]) + where + time.ToString(CultureInfo.InvariantCulture) + ")");
    }

    /// <summary>Appends the fixtures to the set of the time without checks or clash handling; nothing calls it.</summary>
    public void AddFixtures(List<Fixture> fixtureList, DateTime desiredTime)
    {
        if (fixtureList.Count == 0) return;
        var set = getFixtureSetForDate(desiredTime, true)!;
        set.Fixtures.AddRange(fixtureList);
        UpdateUnplayedFixtureDate(fixtureList[0]);
        version++;
    }

    public void RemoveFixture(Fixture fixture) => RemoveFixture(fixture, DateTime.MinValue);

    /// <summary>Takes the fixture out of the set of that time, or of the first set holding it. Empty sets stay.</summary>
    public void RemoveFixture(Fixture fixture, DateTime dateTime)
    {
        version++;
        if (dateTime != DateTime.MinValue)
        {
            var set = getFixtureSetForDate(dateTime, false);
            if (set != null && set.Fixtures.Remove(fixture)) return;
        }
        var list = schedule.List;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Fixtures.Remove(fixture)) return;
    }

    /// <summary>Drops every placeholder (home club 0) and then every empty set.</summary>
    public void CleanUp()
    {
        version++;
        var list = schedule.List;
        for (int i = 0; i < list.Count; i++)
            list[i].Fixtures.RemoveAll(f => f.clubid[0] == 0);
        list.RemoveAll(s => s.Fixtures.Count == 0);
    }

    /// <summary>Drops every fixture of the country, played or not, then every empty set.</summary>
    public void RemoveFixturesForCountry(int countryId)
    {
        version++;
        var list = schedule.List;
        // Each country's new season passes every set here, just after the countries before it changed most of
        // them: the sets' records of their countries read only the fixtures put in since.
        for (int i = 0; i < list.Count; i++) list[i].RemoveCountry(countryId);
        list.RemoveAll(s => s.Fixtures.Count == 0);
    }

    /// <summary>
    /// Drops the played continental fixtures dated before the time, then every empty set. A continental
    /// fixture has no country, so no country's new season takes it out: without this a career would carry
    /// every continental result it ever played.
    /// </summary>
    public void RemovePlayedContinentalFixturesBefore(DateTime time)
    {
        var list = schedule.List;
        int end = LowerBound(time);
        bool removed = false;
        for (int i = 0; i < end; i++)
            removed |= list[i].Fixtures.RemoveAll(f => f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL && Fixture.IsPlayed(f)) > 0;
        if (!removed) return;
        version++;
        list.RemoveAll(s => s.Fixtures.Count == 0);
    }

    /// <summary>
    /// After a load: the competitions' own unplayed fixtures take the places of their saved copies in the calendar,
    /// where the copies stood, so a day's fixtures play in the order they were saved in; a copy whose fixture the
    /// competitions no longer hold goes. Gives back the competitions' fixtures the calendar had no copy of, in order.
    /// </summary>
    public List<Fixture> PutBackCupFixtures(List<Fixture> own)
    {
        version++;
        var byTie = new Dictionary<(long, short, short, int, int), Queue<Fixture>>();
        foreach (Fixture f in own)
        {
            var key = (f.Time.Ticks, f.clubid[0], f.clubid[1], f.competitiontype, f.competitionid);
            if (!byTie.TryGetValue(key, out Queue<Fixture>? same)) byTie[key] = same = new Queue<Fixture>();
            same.Enqueue(f);
        }
        var placed = new HashSet<Fixture>(ReferenceEqualityComparer.Instance);
        foreach (FixtureSet set in schedule.List)
        {
            List<Fixture> fixtures = set.Fixtures;
            for (int i = 0; i < fixtures.Count; i++)
            {
                Fixture f = fixtures[i];
                if (Fixture.IsPlayed(f) || f.competitiontype is not (Constants.CONST_COMPETITION_TYPE_CUP or Constants.CONST_COMPETITION_TYPE_CONTINENTAL)) continue;
                if (byTie.TryGetValue((f.Time.Ticks, f.clubid[0], f.clubid[1], f.competitiontype, f.competitionid), out Queue<Fixture>? same) && same.Count > 0)
                {
                    fixtures[i] = same.Dequeue();
                    placed.Add(fixtures[i]);
                }
                else fixtures.RemoveAt(i--);
            }
        }
        return own.Where(f => !placed.Contains(f)).ToList();
    }

    /// <summary>Drops unplayed cup and continental fixtures before a load puts the competitions' own objects back; empty sets stay.</summary>
    public void RemoveUnplayedCupGames()
    {
        version++;
        var list = schedule.List;
        for (int i = 0; i < list.Count; i++)
            list[i].Fixtures.RemoveAll(f => !Fixture.IsPlayed(f)
                && (f.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP
                    || f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL));
    }

    /// <summary>The same for world cup fixtures; nothing calls it.</summary>
    public void RemoveUnplayedIntGames()
    {
        version++;
        var list = schedule.List;
        for (int i = 0; i < list.Count; i++)
            list[i].Fixtures.RemoveAll(f => !Fixture.IsPlayed(f) && f.competitiontype == Constants.CONST_COMPETITION_TYPE_WORLD_CUP);
    }

    /// <summary>The markers only move earlier here; playing the calendar moves them on.</summary>
    public void UpdateUnplayedFixtureDate(Fixture fixture)
    {
        if (UnplayedScheduleDate == DateTime.MinValue || fixture.Time < UnplayedScheduleDate)
            UnplayedScheduleDate = fixture.Time;
        var game = Game.instance;
        bool concernsUser = fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
            || (game != null && fixture.countryid == game.ManagedCountry);
        if (concernsUser && (UnplayedScheduleDateForDisplay == DateTime.MinValue || fixture.Time < UnplayedScheduleDateForDisplay))
            UnplayedScheduleDateForDisplay = fixture.Time;
    }

    /// <summary>Only the earliest set in the range, both ends included; empty when there is none.</summary>
    public List<FixtureSet> GetFixtureSetsInDateRange(DateTime startDate, DateTime endDate)
    {
        var result = new List<FixtureSet>(1);
        int i = LowerBound(startDate);
        if (i < schedule.Count && schedule[i].Date <= endDate) result.Add(schedule[i]);
        return result;
    }

    /// <summary>Every set on the calendar day of the time, in order.</summary>
    public List<FixtureSet> getFixtureSetsForDateDay(DateTime time)
    {
        var result = new List<FixtureSet>();
        DateTime day = time.Date;
        DateTime next = day.AddDays(1);
        for (int i = LowerBound(day); i < schedule.Count && schedule[i].Date < next; i++)
            result.Add(schedule[i]);
        return result;
    }

    /// <summary>Whether either club plays any fixture with a kick-off in [from, to).</summary>
    internal bool ClubsPlayBetween(short club1, short club2, DateTime from, DateTime to)
    {
        for (int i = LowerBound(from); i < schedule.Count && schedule[i].Date < to; i++)
        {
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
                if (PlaysIn(fixtures[j], club1) || PlaysIn(fixtures[j], club2)) return true;
        }
        return false;
    }

    private static bool PlaysIn(Fixture f, short club) => club != 0 && (f.clubid[0] == club || f.clubid[1] == club);

    private static bool SharesClub(Fixture a, Fixture b) => PlaysIn(a, b.clubid[0]) || PlaysIn(a, b.clubid[1]);
}
