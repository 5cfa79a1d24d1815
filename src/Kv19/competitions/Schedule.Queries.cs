namespace kv19;

// Read-only questions about the calendar. "Newest first" reads the sets from the last to the first and
// the fixtures of a set in set order.
public partial class Schedule
{
    /// <summary>Index of the first set not yet played through: the whole list when the marker is unset.</summary>
    public int PlayedSetsEnd() =>
        UnplayedScheduleDate == DateTime.MinValue ? schedule.Count : LowerBound(UnplayedScheduleDate);

    /// <summary>Played league fixtures of the division, oldest first, from the part of the calendar already played through.</summary>
    public List<Fixture> GetAllPlayedFixturesForLeague(int leagueID)
    {
        var result = new List<Fixture>();
        int end = PlayedSetsEnd();
        for (int i = 0; i < end; i++)
        {
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.competitionid == leagueID && Fixture.IsPlayed(f))
                    result.Add(f);
            }
        }
        return result;
    }

    public List<Fixture> GetPromotionPlayoffPlayedLegs(int leagueID, short clubid) =>
        PlayedLegs(Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, leagueID, clubid);

    public List<Fixture> GetRelegationPlayoffPlayedLegs(int leagueID, short clubid) =>
        PlayedLegs(Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF, leagueID, clubid);

    private List<Fixture> PlayedLegs(int type, int leagueID, short clubid)
    {
        var result = new List<Fixture>(2);
        for (int i = schedule.Count - 1; i >= 0; i--)
        {
            if (!schedule[i].MayHold(type)) continue;
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (f.competitiontype == type && f.competitionid == leagueID && Fixture.IsPlayed(f) && PlaysIn(f, clubid))
                    result.Add(f);
            }
        }
        return result;
    }

    /// <summary>Unplayed promotion play-off fixtures of the division in sets after today, newest first.</summary>
    public List<Fixture> GetPromotionPlayoffUnplayedFixtures(int leagueID) =>
        UnplayedOfType(Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, leagueID, true, false);

    public List<Fixture> GetAllPromotionPlayoffUnplayedFixtures(int leagueID) =>
        UnplayedOfType(Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, leagueID, false, false);

    public List<Fixture> GetRelegationPlayoffUnplayedFixtures(int leagueID) =>
        UnplayedOfType(Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF, leagueID, true, false);

    /// <summary>Unplayed relegation play-off fixtures whose sides are not decided yet, newest first.</summary>
    public List<Fixture> GetRelegationPlayoffFixturesForLeague(int leagueID) =>
        UnplayedOfType(Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF, leagueID, false, true);

    private List<Fixture> UnplayedOfType(int type, int leagueID, bool afterToday, bool undecidedOnly)
    {
        var result = new List<Fixture>();
        DateTime today = Game.instance?.CurrentDate ?? DateTime.MinValue;
        for (int i = schedule.Count - 1; i >= 0; i--)
        {
            var set = schedule[i];
            if (afterToday && set.Date <= today) break;
            // Play-off ties are in a few sets of the calendar: the others are passed on their copy's types.
            if (!set.MayHold(type)) continue;
            var fixtures = set.Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (f.competitiontype != type || f.competitionid != leagueID || Fixture.IsPlayed(f)) continue;
                if (undecidedOnly && f.clubid[0] != 0 && f.clubid[1] != 0) continue;
                result.Add(f);
            }
        }
        return result;
    }

    public DateTime GetFirstMatchDateForCountry(int countryID) => FirstDateOfCountry(countryID, false);

    /// <summary>The first set with a fixture of the country that is not a friendly (cup ties count).</summary>
    public DateTime GetFirstLeagueMatchDateForCountry(int countryID) => FirstDateOfCountry(countryID, true);

    // Asked by the cups' set-up of a country's new season, which the other countries starting theirs with it change
    // between its asks: the sets' records of their countries read only the fixtures put in since the last ask.
    private DateTime FirstDateOfCountry(int countryID, bool skipFriendlies)
    {
        ReadOnlySpan<FixtureSet> sets = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(schedule.List);
        for (int i = 0; i < sets.Length; i++)
            if (sets[i].HoldsCountry(countryID) && HoldsCountryFixture(sets[i], sets[i].CountriesNow(), countryID, skipFriendlies)) return sets[i].Date;
        return DateTime.MinValue;
    }

    public DateTime GetLastMatchDateForCountry(int countryID)
    {
        // From the end, past the sets of the countries whose seasons end later: a span, as in the walks.
        ReadOnlySpan<FixtureSet> sets = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(schedule.List);
        for (int i = sets.Length - 1; i >= 0; i--)
            if (HasCountryFixture(sets[i], countryID, false)) return sets[i].Date;
        return DateTime.MinValue;
    }

    // The countries from the set's copy of them; a fixture is read only to tell a friendly.
    private static bool HasCountryFixture(FixtureSet set, int countryID, bool skipFriendlies) =>
        HoldsCountryFixture(set, set.Countries(), countryID, skipFriendlies);

    private static bool HoldsCountryFixture(FixtureSet set, ReadOnlySpan<int> countries, int countryID, bool skipFriendlies)
    {
        int j = countries.IndexOf(countryID);
        if (j < 0 || !skipFriendlies) return j >= 0;
        ReadOnlySpan<Fixture> fixtures = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(set.Fixtures);
        for (; j < fixtures.Length; j++)
            if (countries[j] == countryID && fixtures[j].competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY) return true;
        return false;
    }

    /// <summary>Every set dated within the range, both ends included, in order (a list of sets, not a number).</summary>
    public List<FixtureSet> GetNumFixturesInDateRange(DateTime startDate, DateTime endDate)
    {
        var result = new List<FixtureSet>();
        for (int i = LowerBound(startDate); i < schedule.Count && schedule[i].Date <= endDate; i++)
            result.Add(schedule[i]);
        return result;
    }

    /// <summary>Fixtures of the club in the calendar, of one competition type or of all for -1; nothing calls it.</summary>
    public int GetNumberOfGamesForClub(short clubid, int competitionType)
    {
        int count = 0;
        for (int i = 0; i < schedule.Count; i++)
        {
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
                if (PlaysIn(fixtures[j], clubid) && (competitionType == -1 || fixtures[j].competitiontype == competitionType))
                    count++;
        }
        return count;
    }

    public int DEBUG_GetScheduledGamesCount()
    {
        int count = 0;
        for (int i = 0; i < schedule.Count; i++) count += schedule[i].Fixtures.Count;
        return count;
    }

    public int DEBUG_GetUnplayedGamesCount()
    {
        int count = 0;
        for (int i = LowerBound(UnplayedScheduleDate); i < schedule.Count; i++)
        {
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
                if (!Fixture.IsPlayed(fixtures[j])) count++;
        }
        return count;
    }

    /// <summary>Logs every club that plays twice in one set; nothing calls it.</summary>
    public void DebugSameDateFixtures()
    {
        var seen = new HashSet<short>();
        for (int i = 0; i < schedule.Count; i++)
        {
            seen.Clear();
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
                for (int side = 0; side < 2; side++)
                {
                    short club = fixtures[j].clubid[side];
                    if (club != 0 && !seen.Add(club))
                        Debug.Log("Schedule::DebugSameDateFixtures() - " + Club.GetName(club) + " plays twice at "
                            + schedule[i].Date.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
        }
    }
}
