using System.Globalization;

namespace kv19;

// Unplayed-match questions of the day loop and the match day, the small world lists, and the shop's
// limited-time offer (which runs on real time, not game time).
public partial class Game
{
    /// <summary>The real clock the limited-time offer is measured against; tests set their own.</summary>
    public static Func<DateTime> OfferClock = static () => Platform.UtcNow();

    /// <summary>The club's first unplayed fixture of the calendar day of the date; none for club 0.</summary>
    public Fixture? ClubHasUnplayedMatchOnDate(int clubid, DateTime thedate)
    {
        if (clubid == 0) return null;
        DateTime start = thedate.Date, end = start.AddDays(1);
        FixtureSetList sets = g_season.Schedule.schedule;
        for (int i = sets.LowerBound(start); i < sets.Count && sets[i].Date < end; i++)
        {
            Fixture? f = UnplayedFor(sets[i], clubid);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The club's first unplayed fixture of today.</summary>
    public Fixture? ClubHasUnplayedMatchToday(int clubid) => ClubHasUnplayedMatchOnDate(clubid, CurrentDate);

    /// <summary>The club's unplayed fixture in the set dated exactly at the date; none for club 0.</summary>
    public Fixture? ClubHasUnplayedMatchNow(int clubid, DateTime thedate)
    {
        if (clubid == 0) return null;
        FixtureSet? set = Season.FindFixturesForDate(g_season.Schedule.schedule, thedate);
        return set == null ? null : UnplayedFor(set, clubid);
    }

    private static Fixture? UnplayedFor(FixtureSet set, int clubid)
    {
        foreach (Fixture f in set.Fixtures)
            if (!Fixture.IsPlayed(f) && (f.clubid[0] == clubid || f.clubid[1] == clubid)) return f;
        return null;
    }

    /// <summary>The first unplayed fixture of any club in the sets of the 24 hours up to and including the date.</summary>
    public Fixture? AssociationHasUnplayedMatchToday(DateTime thedate)
    {
        FixtureSetList sets = g_season.Schedule.schedule;
        for (int i = sets.LowerBound(thedate.AddHours(-24)); i < sets.Count && sets[i].Date <= thedate; i++)
            foreach (Fixture f in sets[i].Fixtures)
                if (!Fixture.IsPlayed(f)) return f;
        return null;
    }

    /// <summary>
    /// Whether the set dated at the date (now for the minimum date) holds an unplayed fixture, continental
    /// ones only when asked to count. The association only has to be in the game; every country's fixtures count.
    /// </summary>
    public bool AssociationHasUnplayedMatch(int associd, DateTime thedate = default, bool includeContinentalComps = true)
    {
        if (!g_association.ContainsKey(associd)) return false;
        if (thedate == DateTime.MinValue) thedate = CurrentDate;
        FixtureSet? set = Season.FindFixturesForDate(g_season.Schedule.schedule, thedate);
        if (set == null) return false;
        foreach (Fixture f in set.Fixtures)
            if (!Fixture.IsPlayed(f) && (f.competitiontype != Constants.CONST_COMPETITION_TYPE_CONTINENTAL || includeContinentalComps)) return true;
        return false;
    }

    /// <summary>The club's friendlies, the first of each fixture set, in calendar order.</summary>
    public List<FirstFixtureDetails> GetFriendlyFixtures(short clubID)
    {
        var result = new List<FirstFixtureDetails>();
        FixtureSetList? sets = g_season?.Schedule?.schedule;
        if (sets == null) return result;
        for (int i = 0; i < sets.Count; i++)
            foreach (Fixture f in sets[i].Fixtures)
            {
                if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY) continue;
                bool home = f.clubid[0] == clubID;
                if (!home && f.clubid[1] != clubID) continue;
                result.Add(new FirstFixtureDetails { Date = sets[i].Date, Opponent = home ? f.clubid[1] : f.clubid[0], Venue = home ? "home" : "away" });
                break;
            }
        return result;
    }

    /// <summary>The six continents, Europe first.</summary>
    public static List<int> GetAllContinents() => new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>The countries of the continent that have a top division, by name in the ordinary text order.</summary>
    public List<int> GetCountriesFromContinent(int continentid)
    {
        var withTop = new HashSet<int>();
        foreach (LeagueData l in g_LeagueData.Values)
            if (l.Division == 1) withTop.Add(l.AssociationID);
        var ids = new List<int>();
        foreach (var (id, c) in g_CountryData)
            if (c.Continent == continentid && withTop.Contains(id)) ids.Add(id);
        // A stable sort so equal names keep data order.
        return ids.OrderBy(id => g_CountryData[id].Name, StringComparer.Create(CultureInfo.InvariantCulture, false)).ToList();
    }

    private const string NoOfferDate = "0000-00-00 00:00:00";

    /// <summary>Whether the limited-time offer is open: one stored, no tutorial running, and less than a real day old.</summary>
    public bool CanHaveSpecialOffer()
    {
        string stored = Prefs.GetString(Constants.PREFS_SERVER_OFFER_DATE);
        if (stored == NoOfferDate) return false;
        if (Prefs.GetInt(Constants.SHOW_TUTORIAL_KEY) == 1) return false;
        return StoredOfferDate() is DateTime d && d.AddDays(1) > OfferClock();
    }

    /// <summary>The open offer's start; the minimum date when there is none or it is over.</summary>
    public DateTime GetSpecialOfferDate() =>
        StoredOfferDate() is DateTime d && d.AddDays(1) > OfferClock() ? d : DateTime.MinValue;

    private static DateTime? StoredOfferDate()
    {
        string stored = Prefs.GetString(Constants.PREFS_SERVER_OFFER_DATE);
        return DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime d) ? d : null;
    }
}
