using System.Globalization;

namespace kv19;

public partial class Schedule
{
    // The longest a pushed-out league fixture may wait for a free evening (two years of Wednesdays).
    private const int MaxFreeDateWeeks = 104;

    /// <summary>
    /// A cup tie takes precedence over a league fixture of the same country and clubs at the same kick-off
    /// (a continental tie over one of either club's country).
    /// The league fixture goes where the rules put it; one that comes back to this kick-off, or that the
    /// rules cannot place, goes to the next free evening instead, so no league fixture is ever lost and
    /// the walk always ends: each fixture is placed by the rules at most once per call.
    /// </summary>
    private void ResolveCupClashes(Fixture cup, FixtureSet set)
    {
        DateTime tieTime = set.Date;
        List<Fixture>? placedOnce = null;
        bool handled = false;
        int guard = 4 * set.Fixtures.Count + 16;

        bool restart = true;
        while (restart)
        {
            restart = false;
            var fixtures = set.Fixtures;
            for (int i = 0; i < fixtures.Count; i++)
            {
                var league = fixtures[i];
                // A continental tie has no country of its own.
                bool continental = cup.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL;
                if (league.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE || (!continental && league.countryid != cup.countryid)
                    || !SharesClub(league, cup))
                    continue;

                if (--guard < 0)
                {
                    Debug.LogError("Schedule::AddFixture() - ERROR - clash walk stopped for " + Helpers.GetFixtureDetailsString(cup));
                    break;
                }

                RemoveFixture(league, tieTime);
                placedOnce ??= new List<Fixture>();
                if (placedOnce.Contains(league))
                {
                    PlaceOnNextFreeDate(league, tieTime, "it came back to the cup tie's kick-off");
                }
                else
                {
                    placedOnce.Add(league);
                    MoveClashingLeagueFixture(league, tieTime);
                }
                handled = true;
                restart = true; // the set has changed
                break;
            }
        }

        // Only the sets emptied by the moves go: a full clean-up would also drop every play-off
        // placeholder of the world, and those play-offs would then never take place.
        if (handled) schedule.List.RemoveAll(s => s.Fixtures.Count == 0);
    }

    /// <summary>Where a league fixture pushed out by a cup tie goes: before the last round, into it, or a free evening.</summary>
    private void MoveClashingLeagueFixture(Fixture fix, DateTime tieTime)
    {
        // The league's last round: the latest set holding a fixture of that league.
        var list = schedule.List;
        int last = -1;
        for (int i = list.Count - 1; i >= 0 && last < 0; i--)
        {
            var fixtures = list[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.countryid == fix.countryid
                    && f.competitionid == fix.competitionid)
                {
                    last = i;
                    break;
                }
            }
        }
        if (last < 0)
        {
            PlaceOnNextFreeDate(fix, tieTime, "its league has no round left");
            return;
        }

        FixtureSet lastSet = list[last];
        DateTime r = lastSet.Date;

        var window = GetFixtureSetsInDateRange(r.AddDays(-9), r.AddDays(-6));
        bool windowFree = window.Count == 0 || !SetHasClubOf(window[0], fix);
        DateTime early = r.AddDays(-8);
        // A slot on a day either club already plays is not free; that also keeps the fixture from
        // landing on the cup tie's own kick-off again.
        if (windowFree && !ClubsPlayBetween(fix.clubid[0], fix.clubid[1], early.Date, early.Date.AddDays(1)))
        {
            fix.Time = early;
            AddFixture(fix, early);
            return;
        }

        DateTime n = r.AddDays(7);
        if (n.Month == SeasonStartMonth(fix.competitionid))
        {
            int month = r.Month == 1 ? 12 : r.Month - 1;
            int year = r.Month == 1 ? r.Year - 1 : r.Year;
            DateTime free = GetSuitableDateForClashingFixture(fix, 0, month, year);
            if (free == DateTime.MinValue) free = GetSuitableDateForClashingFixture(fix, 0, month, year);
            if (free == DateTime.MinValue)
            {
                Debug.LogError("Schedule::AddFixture() - ERROR - Could not find a suitable place for " + Helpers.GetFixtureDetailsString(fix));
                PlaceOnNextFreeDate(fix, tieTime, "the month before the last round has no free evening");
                return;
            }
            fix.Time = free;
            AddFixture(fix, free);
            return;
        }

        // The rest of the last round moves a week on and the pushed-out fixture takes its date.
        var lastRound = new List<Fixture>();
        var lastFixtures = lastSet.Fixtures;
        for (int j = 0; j < lastFixtures.Count; j++)
        {
            var f = lastFixtures[j];
            if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.countryid == fix.countryid
                && f.competitionid == fix.competitionid)
                lastRound.Add(f);
        }
        for (int j = 0; j < lastRound.Count; j++)
        {
            var f = lastRound[j];
            f.Time = n;
            AddFixture(f, n);
            RemoveFixture(f, r);
        }
        fix.Time = r;
        AddFixture(fix, r);
    }

    private static int SeasonStartMonth(int leagueDataId)
    {
        var game = Game.instance;
        return game != null && game.g_LeagueData.TryGetValue(leagueDataId, out var data) ? data.SeasonOneStart : -1;
    }

    private static bool SetHasClubOf(FixtureSet set, Fixture fix)
    {
        var fixtures = set.Fixtures;
        for (int j = 0; j < fixtures.Count; j++)
            if (SharesClub(fixtures[j], fix)) return true;
        return false;
    }

    /// <summary>
    /// The first Wednesday evening after the time (and not in the past) on which neither club plays the
    /// day before, the day itself or the day after. Logged, since the fixture leaves its planned round.
    /// </summary>
    private void PlaceOnNextFreeDate(Fixture fix, DateTime after, string reason)
    {
        var game = Game.instance;
        DateTime from = after;
        if (game != null && game.CurrentDate > from) from = game.CurrentDate;
        DateTime day = from.Date.AddDays(1);
        while (day.DayOfWeek != DayOfWeek.Wednesday) day = day.AddDays(1);

        DateTime candidate = day.AddHours(20);
        for (int week = 0; week < MaxFreeDateWeeks; week++)
        {
            candidate = day.AddDays(7 * week).AddHours(20);
            if (!ClubsPlayBetween(fix.clubid[0], fix.clubid[1], candidate.Date.AddDays(-1), candidate.Date.AddDays(2)))
                break;
        }
        Debug.LogWarning("Schedule::AddFixture() - " + Helpers.GetFixtureDetailsString(fix) + " moved to "
            + candidate.ToString(CultureInfo.InvariantCulture) + " because " + reason);
        fix.Time = candidate;
        AddFixture(fix, candidate);
    }

    /// <summary>
    /// A free evening (Wednesday 20:00) of the month for a league fixture pushed out by a cup tie: the fourth
    /// Wednesday, else the month's other Wednesdays in order. Only dates more than a week ahead count; the
    /// minimum value when none is free for both clubs. The day argument is not used.
    /// </summary>
    public DateTime GetSuitableDateForClashingFixture(Fixture fix, int desiredDay, int month, int year)
    {
        var game = Game.instance;
        DateTime earliest = (game != null ? game.CurrentDate : DateTime.MinValue).AddDays(7);
        ReadOnlySpan<int> order = stackalloc int[] { 4, 1, 2, 3, 5 };
        for (int k = 0; k < order.Length; k++)
        {
            DateTime wednesday = Helpers.GetNthDayOfMonth(order[k], DayOfWeek.Wednesday, month, year);
            if (wednesday == DateTime.MinValue) continue;
            DateTime candidate = wednesday.AddHours(20);
            if (candidate <= earliest)
            {
                if (k == 0) return DateTime.MinValue; // the fourth Wednesday is the rule's own candidate
                continue;
            }
            var set = getFixtureSetForDate(candidate, false);
            if (set == null || !SetHasClubOf(set, fix)) return candidate;
        }
        return DateTime.MinValue;
    }

    /// <summary>The kick-off hour of league fixtures of a country on a weekday.</summary>
    public static int getCountryKickOffTime(int countryId, DayOfWeek dayOfWeek)
    {
        string code = CountryData.GetCode(countryId);
        if (code == "ITA")
        {
            return dayOfWeek switch
            {
                DayOfWeek.Saturday => 17,
                DayOfWeek.Sunday => 15,
                DayOfWeek.Monday => 20,
                _ => 15,
            };
        }
        if (code == "ESP")
        {
            return dayOfWeek switch
            {
                DayOfWeek.Saturday or DayOfWeek.Sunday or DayOfWeek.Monday => 20,
                _ => 15,
            };
        }
        return dayOfWeek switch
        {
            DayOfWeek.Saturday => 15,
            DayOfWeek.Sunday => 16,
            DayOfWeek.Monday => 20,
            _ => 15,
        };
    }

    /// <summary>
    /// Moves one league fixture of the club away from a continental evening: from the Monday (or else the
    /// Sunday) before a Tuesday to the Saturday, from the Saturday after a Thursday to the Sunday.
    /// </summary>
    public void RescheduleLeagueFixtureIfRequired(short clubId, DateTime euroMatchDate)
    {
        int country = Club.GetAssociationID(clubId);
        DateTime e = euroMatchDate;
        if (e.DayOfWeek == DayOfWeek.Tuesday)
        {
            var fix = FindLeagueFixtureOnDay(clubId, e.AddDays(-1)) ?? FindLeagueFixtureOnDay(clubId, e.AddDays(-2));
            if (fix == null) return;
            RemoveFixture(fix, fix.Time);
            AddFixture(fix, e.AddDays(-3).AddHours(getCountryKickOffTime(country, DayOfWeek.Saturday) - e.Hour));
        }
        else if (e.DayOfWeek == DayOfWeek.Thursday)
        {
            var fix = FindLeagueFixtureOnDay(clubId, e.AddDays(2));
            if (fix == null) return;
            RemoveFixture(fix, fix.Time);
            AddFixture(fix, e.AddDays(3).AddHours(getCountryKickOffTime(country, DayOfWeek.Sunday) - e.Hour));
        }
    }

    private Fixture? FindLeagueFixtureOnDay(short clubId, DateTime time)
    {
        DateTime day = time.Date;
        DateTime next = day.AddDays(1);
        for (int i = LowerBound(day); i < schedule.Count && schedule[i].Date < next; i++)
        {
            var fixtures = schedule[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
                if (fixtures[j].competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && PlaysIn(fixtures[j], clubId))
                    return fixtures[j];
        }
        return null;
    }

    /// <summary>
    /// Moves the listed clubs' Monday fixtures from the unplayed part of the calendar back to the nearest
    /// earlier weekend set at the country's weekend kick-off, not before today; nothing calls it.
    /// </summary>
    public void MoveMondayLeagueGames(List<short> clubList)
    {
        var game = Game.instance;
        DateTime today = game != null ? game.CurrentDate : DateTime.MinValue;
        var list = schedule.List;
        for (int i = LowerBound(UnplayedScheduleDate); i < list.Count; i++)
        {
            var monday = list[i];
            if (monday.Date.DayOfWeek != DayOfWeek.Monday) continue;
            for (int j = monday.Fixtures.Count - 1; j >= 0; j--)
            {
                var fix = monday.Fixtures[j];
                if (!clubList.Contains(fix.clubid[0]) && !clubList.Contains(fix.clubid[1])) continue;
                for (int k = i - 1; k >= 0 && list[k].Date >= today; k--)
                {
                    DateTime d = list[k].Date;
                    if (!IsWeekendSlot(fix.countryid, d)) continue;
                    monday.Fixtures.RemoveAt(j);
                    list[k].Fixtures.Add(fix);
                    fix.Time = d;
                    break;
                }
            }
        }
        list.RemoveAll(s => s.Fixtures.Count == 0);
    }

    private static bool IsWeekendSlot(int countryId, DateTime d)
    {
        string code = CountryData.GetCode(countryId);
        bool sat = d.DayOfWeek == DayOfWeek.Saturday, sun = d.DayOfWeek == DayOfWeek.Sunday;
        return code switch
        {
            "ENG" => (sun && d.Hour == 16) || (sat && d.Hour == 15),
            "ITA" => (sun && d.Hour == 15) || (sat && d.Hour == 17),
            "ESP" => (sun && (d.Hour == 12 || d.Hour == 20)) || (sat && (d.Hour == 16 || d.Hour == 20)),
            _ => sat && d.Hour == 15,
        };
    }
}
