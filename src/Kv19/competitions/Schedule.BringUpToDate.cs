using System.Runtime.InteropServices;

namespace kv19;

// Playing the calendar up to the current game time, and handing finished countries to the season code.
public partial class Schedule
{
    // Bumped by every change to the calendar's fixtures, so the season-over and league-over passes can
    // answer from their last run while nothing they read has moved.
    private int version;
    private long passesKey = long.MinValue;
    private readonly List<int> seasonOverScratch = new();
    private readonly List<int> leagueOverScratch = new();
    private readonly CountryTally anyScratch = new(), leagueScratch = new();

    /// <summary>Marks the calendar changed for the end-of-season tests; every add or removal already does.</summary>
    public void Changed() => version++;

    /// <summary>
    /// Plays every fixture due up to the current game time, in kick-off order, through the world's
    /// <see cref="Game.ResultStep"/>; the user's own fixture from its kick-off on is left to the
    /// match-day flow, a missed one is played here. Fixtures with a club 0 are never played. Then every
    /// chosen country with nothing left to play gets its end of season, and every country whose league
    /// fixtures are all played gets its play-off draw. The game's generator is as it was after the call.
    /// </summary>
    public void BringUpToDate()
    {
        var game = Game.instance;
        if (game == null) return;
        DateTime now = game.CurrentDate;
        var step = game.ResultStep;
        var list = schedule.List;

        // The minimum marker means the calendar is played out: adding a fixture sets it again.
        int i = UnplayedScheduleDate == DateTime.MinValue ? list.Count : LowerBound(UnplayedScheduleDate);
        if (i < list.Count && list[i].Date <= now && step == null)
        {
            Debug.LogError("Schedule::BringUpToDate() - ERROR - no result step installed; nothing is played");
            return;
        }

        short user = game.GetCurrentUserClubID();
        // Every result names both clubs' managers; managers move here only through Game.MoveManager.
        using Club.ManagerScope managers = Club.RememberManagers();
        while (i < list.Count && list[i].Date <= now)
        {
            var set = list[i];
            int next = i + 1;
            if (next < list.Count)
            {
                UnplayedScheduleDate = list[next].Date;
                UpdateUnplayedFixtureDateForDisplay(UnplayedScheduleDate);
            }
            else
            {
                UnplayedScheduleDate = DateTime.MinValue;
                UnplayedScheduleDateForDisplay = DateTime.MinValue;
            }

            if (Constants.LIVE_SCORES_ENABLED)
            {
                Helpers.CalculateTableEntriesOnFromLast();
                Matchday.BeginLiveLists(game);
            }

            var fixtures = set.Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (Fixture.IsPlayed(f) || f.clubid[0] == 0 || f.clubid[1] == 0) continue;
                if (user != 0 && Fixture.IsFixtureForClub(f, user) && f.Time >= now) continue;
                int saved = game.Random.GetSeed();
                try
                {
                    game.Random.SetSeed(FixtureSeed(game.Seed, set.Date, f.clubid[0], f.clubid[1]));
                    step!.Play(f, set.Date);
                }
                finally
                {
                    game.Random.SetSeed(saved);
                }
                version++;
                Matchday.AddToLiveLists(game, f, set.Date);
            }

            // Results may add or remove sets; carry on from the first set after this one's date.
            i = UpperBound(set.Date);
        }

        RunSeasonPasses(game);

    }

    /// <summary>
    /// The generator's seed for a fixture: (save seed + epoch seconds of the set's date + home + away)
    /// in 32-bit arithmetic, modulo 32768 and never negative. The seconds wrap to 32 bits, so dates after
    /// 2038 still give varying seeds.
    /// </summary>
    public static int FixtureSeed(int saveSeed, DateTime setDate, short home, short away)
    {
        int seconds = unchecked((int)setDate.GetEpochSecondsLong());
        int sum = unchecked(saveSeed + seconds + home + away);
        int seed = sum % Constants.MAX_SEED;
        return seed < 0 ? seed + Constants.MAX_SEED : seed;
    }

    private void RunSeasonPasses(Game game)
    {
        var season = game.g_season;
        long key = PassesKey(game, season);
        if (key == passesKey) return;

        var seasonOver = seasonOverScratch;
        var leagueOver = leagueOverScratch;
        seasonOver.Clear();
        leagueOver.Clear();
        seasonOver.AddRange(game.ChosenCountries);
        leagueOver.AddRange(game.ChosenCountries);

        foreach (int c in season.CountriesBetweenSeasons) seasonOver.Remove(c);
        foreach (var cup in season.Cups)
            if (cup.InCup.Count > 1) seasonOver.Remove(cup.AssocID);
        foreach (int c in season.CountriesBetweenSeasons) leagueOver.Remove(c);
        foreach (int c in season.CountriesLeaguesComplete) leagueOver.Remove(c);
        RemoveCountriesWithUnplayed(seasonOver, leagueOver);

        // Copies: the season code changes the calendar (and so these scratch lists' owner) as it runs.
        var ends = seasonOver.ToArray();
        var playoffs = leagueOver.ToArray();
        foreach (int c in ends) Season.ProcessEndOfSeason(c);
        foreach (int c in playoffs) Season.ProcessLeaguePlayoffs(c, false);

        passesKey = PassesKey(game, season);
    }

    // Takes out of each list one listing of a country for each of its unplayed fixtures (none with club
    // 0; in the second list league fixtures only), walking the calendar once from its end until both
    // lists are empty. The walk only counts: each country's first listings go, as that many removals
    // one at a time would take. A country listed once whose fixture found by the last walk is still in
    // its place and still unplayed is taken at once, so the walk, which reads every fixture it passes,
    // goes only as far back as the other countries need.
    private void RemoveCountriesWithUnplayed(List<int> anyFixture, List<int> leagueFixture)
    {
        var any = anyScratch;
        var league = leagueScratch;
        any.Start(anyFixture);
        league.Start(leagueFixture);

        var list = schedule.List;
        any.TakeStillUnplayed(list, leagueOnly: false);
        league.TakeStillUnplayed(list, leagueOnly: true);
        // Spans, not the lists' indexers, which the code compiled ahead calls for every fixture; the walk
        // changes no list.
        ReadOnlySpan<FixtureSet> sets = CollectionsMarshal.AsSpan(list);
        // A set before the first one not played through that was found wholly played, and is as it was then,
        // holds nothing a list wants: a walk for a country with nothing left went through every played set.
        int playedEnd = PlayedSetsEnd();
        for (int s = sets.Length - 1; s >= 0 && (any.Left > 0 || league.Left > 0); s--)
        {
            var set = sets[s];
            if (s < playedEnd && (set.KnownAllPlayed() || set.NoteIfAllPlayed())) continue;
            ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(set.Fixtures);
            // The countries from their copy beside the set: most fixtures are of countries no list wants.
            ReadOnlySpan<int> countries = set.Countries();
            for (int j = 0; j < fixtures.Length; j++)
            {
                int country = countries[j];
                bool forAny = any.Wants(country), forLeague = league.Wants(country);
                if (!forAny && !forLeague) continue;
                var f = fixtures[j];
                if (f.clubid[0] == 0 || Fixture.IsPlayed(f)) continue;
                if (forAny) any.Take(f.countryid, new Found(s, set, j, f));
                if (forLeague && f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE) league.Take(f.countryid, new Found(s, set, j, f));
            }
        }

        any.RemoveTaken(anyFixture);
        league.RemoveTaken(leagueFixture);
    }

    // Where a walk found a country's unplayed fixture: the set's index in the calendar and the set, the
    // fixture's index in it and the fixture. Internal, not private, so the framework warm-up can name its map.
    internal readonly record struct Found(int Set, FixtureSet InSet, int At, Fixture Fixture);

    // One list's count of listings still to take, by country, and of those taken. Country ids index
    // arrays; a list holding an id outside 0 to 65535 counts through a map instead.
    private sealed class CountryTally
    {
        private int[] listed = new int[64], taken = new int[64];
        private readonly Dictionary<int, int> listedOther = new(), takenOther = new();
        private readonly List<int> ids = new();
        public int Left { get; private set; }

        public void Start(List<int> countries)
        {
            foreach (int c in ids)
            {
                if ((uint)c < (uint)listed.Length) listed[c] = taken[c] = 0;
            }
            ids.Clear();
            listedOther.Clear();
            takenOther.Clear();
            for (int k = 0; k < countries.Count; k++)
            {
                int c = countries[k];
                ids.Add(c);
                if (c >= 0 && c <= ushort.MaxValue)
                {
                    if (c >= listed.Length)
                    {
                        int size = Math.Max(c + 1, listed.Length * 2);
                        Array.Resize(ref listed, size);
                        Array.Resize(ref taken, size);
                    }
                    listed[c]++;
                }
                else listedOther[c] = listedOther.GetValueOrDefault(c) + 1;
            }
            Left = countries.Count;
        }

        public bool Wants(int country) =>
            Left > 0 && ((uint)country < (uint)listed.Length ? listed[country] > 0 : listedOther.GetValueOrDefault(country) > 0);

        // Each country's fixture that the last walk took a listing for.
        private readonly Dictionary<int, Found> found = new();

        public void Take(int country, Found at)
        {
            found[country] = at;
            Take(country);
        }

        /// <summary>
        /// Takes the listing of each country listed once whose fixture found by the last walk still
        /// counts: still in its set, the set still in the calendar, of the country, with a club, unplayed
        /// (and a league fixture, for the league list). A set put in or taken out earlier in the calendar
        /// moves the found set along, and so does a fixture taken out before it in its set: both are
        /// looked up again where they went.
        /// </summary>
        public void TakeStillUnplayed(List<FixtureSet> sets, bool leagueOnly)
        {
            if (found.Count == 0) return;
            for (int k = 0; k < ids.Count; k++)
            {
                int c = ids[k];
                int listings = (uint)c < (uint)listed.Length ? listed[c] : listedOther.GetValueOrDefault(c);
                if (listings != 1 || !found.TryGetValue(c, out Found at)) continue;
                Fixture f = at.Fixture;
                if (f.countryid != c || f.clubid[0] == 0 || Fixture.IsPlayed(f)
                    || (leagueOnly && f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE))
                    continue;
                Found? still = StillInCalendar(sets, at);
                if (still == null) continue;
                found[c] = still.Value;
                Take(c);
            }
        }

        // Where the found fixture stands now, or none when it is no longer in the calendar.
        private static Found? StillInCalendar(List<FixtureSet> sets, Found at)
        {
            int s = at.Set;
            if (s >= sets.Count || !ReferenceEquals(sets[s], at.InSet))
            {
                s = SetIndex(sets, at.InSet);
                if (s < 0) return null;
            }
            List<Fixture> fixtures = at.InSet.Fixtures;
            int j = at.At;
            if (j >= fixtures.Count || !ReferenceEquals(fixtures[j], at.Fixture))
            {
                j = -1;
                for (int i = 0; i < fixtures.Count; i++)
                    if (ReferenceEquals(fixtures[i], at.Fixture))
                    {
                        j = i;
                        break;
                    }
                if (j < 0) return null;
            }
            return new Found(s, at.InSet, j, at.Fixture);
        }

        // The set's place in the calendar, found by its date (the sets are in date order); -1 when it is not there.
        private static int SetIndex(List<FixtureSet> sets, FixtureSet set)
        {
            int lo = 0, hi = sets.Count;
            DateTime date = set.Date;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (sets[mid].Date < date) lo = mid + 1;
                else hi = mid;
            }
            return lo < sets.Count && ReferenceEquals(sets[lo], set) ? lo : -1;
        }

        private void Take(int country)
        {
            if ((uint)country < (uint)listed.Length)
            {
                listed[country]--;
                taken[country]++;
            }
            else
            {
                listedOther[country]--;
                takenOther[country] = takenOther.GetValueOrDefault(country) + 1;
            }
            Left--;
        }

        public void RemoveTaken(List<int> countries)
        {
            if (Left == countries.Count) return;
            int write = 0;
            for (int k = 0; k < countries.Count; k++)
            {
                int c = countries[k];
                if ((uint)c < (uint)listed.Length ? taken[c] > 0 : takenOther.GetValueOrDefault(c) > 0)
                {
                    if ((uint)c < (uint)listed.Length) taken[c]--;
                    else takenOther[c]--;
                }
                else countries[write++] = c;
            }
            countries.RemoveRange(write, countries.Count - write);
        }
    }

    // Everything the two passes read, folded into one number: the calendar's version, the season's
    // lists and the cups' club counts.
    private long PassesKey(Game game, Season season)
    {
        long key = version;
        key = key * 31 + game.ChosenCountries.Count;
        for (int k = 0; k < game.ChosenCountries.Count; k++) key = key * 31 + game.ChosenCountries[k];
        for (int k = 0; k < season.CountriesBetweenSeasons.Count; k++) key = key * 37 + season.CountriesBetweenSeasons[k] + 1;
        key = key * 41 + season.CountriesBetweenSeasons.Count;
        for (int k = 0; k < season.CountriesLeaguesComplete.Count; k++) key = key * 43 + season.CountriesLeaguesComplete[k] + 1;
        key = key * 47 + season.CountriesLeaguesComplete.Count;
        for (int k = 0; k < season.Cups.Count; k++) key = key * 53 + season.Cups[k].AssocID * 7 + Math.Min(season.Cups[k].InCup.Count, 2);
        key = key * 59 + season.Cups.Count;
        return key;
    }

    /// <summary>
    /// Index of the first set holding an unplayed fixture that is continental, of the user's country, or
    /// of the continental super cup; 0 when there is none.
    /// </summary>
    public int GetUnplayedScheduleIndex()
    {
        int country = Game.instance?.ManagedCountry ?? -1;
        var list = schedule.List;
        for (int s = 0; s < list.Count; s++)
        {
            var fixtures = list[s].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (!Fixture.IsPlayed(f) && (f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
                    || f.countryid == country || IsContinentalSuperCup(f)))
                    return s;
            }
        }
        return 0;
    }

    /// <summary>Index of the last set holding a played fixture that is continental or of the user's country; 0 when there is none.</summary>
    public int GetPlayedScheduleIndex()
    {
        int country = Game.instance?.ManagedCountry ?? -1;
        var list = schedule.List;
        for (int s = list.Count - 1; s >= 0; s--)
        {
            var fixtures = list[s].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (Fixture.IsPlayed(f) && (f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL || f.countryid == country))
                    return s;
            }
        }
        return 0;
    }

    /// <summary>Whether the calendar's next unplayed set is due (debug tools).</summary>
    public bool UnplayedMatchExists() => IsDue(UnplayedScheduleDate);

    /// <summary>Whether the next set of concern to the user is due (the match-day flow).</summary>
    public bool UnplayedMatchExistsForDisplay() => IsDue(UnplayedScheduleDateForDisplay);

    private static bool IsDue(DateTime marker) =>
        marker != DateTime.MinValue && Game.instance != null && Game.instance.CurrentDate >= marker;

    /// <summary>
    /// Sets the display marker to the first set from <paramref name="startingAt"/> holding an unplayed
    /// continental, world cup, user's-country or continental super cup fixture; the minimum when none does.
    /// </summary>
    public void UpdateUnplayedFixtureDateForDisplay(DateTime startingAt)
    {
        int country = Game.instance?.ManagedCountry ?? -1;
        var list = schedule.List;
        int s = LowerBound(startingAt);
        // The sets the last search passed over held nothing of concern; while each is still in its place
        // with its fixtures, none does now, and the search goes on from where it stopped.
        s = displaySearch.ResumeAt(list, s, country);
        displaySearch.Begin(list, s, country);
        for (; s < list.Count; s++)
        {
            var fixtures = list[s].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (Fixture.IsPlayed(f)) continue;
                if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
                    || f.competitiontype == Constants.CONST_COMPETITION_TYPE_WORLD_CUP
                    || f.countryid == country || IsContinentalSuperCup(f))
                {
                    displaySearch.End(s);
                    UnplayedScheduleDateForDisplay = list[s].Date;
                    return;
                }
            }
        }
        displaySearch.End(list.Count);
        UnplayedScheduleDateForDisplay = DateTime.MinValue;
    }

    private readonly DisplaySearch displaySearch = new();

    // The sets a search for the display marker passed over, each with its list of fixtures and their count.
    private sealed class DisplaySearch
    {
        private List<FixtureSet>? list;
        private int country, first, stop;
        private FixtureSet[] sets = [];
        private List<Fixture>[] lists = [];
        private int[] counts = [];

        /// <summary>Where a search from set <paramref name="from"/> may start: past the sets the last one passed over, when they are as they were.</summary>
        public int ResumeAt(List<FixtureSet> now, int from, int managedCountry)
        {
            if (!ReferenceEquals(list, now) || country != managedCountry || from < first || from > stop || stop > now.Count) return from;
            for (int s = from; s < stop; s++)
            {
                FixtureSet set = now[s];
                int k = s - first;
                if (!ReferenceEquals(set, sets[k]) || !ReferenceEquals(set.Fixtures, lists[k]) || set.Fixtures.Count != counts[k]) return from;
            }
            return stop;
        }

        public void Begin(List<FixtureSet> now, int from, int managedCountry)
        {
            // Sets resumed past keep their records; the search records the ones it passes from here.
            if (!ReferenceEquals(list, now) || country != managedCountry || from != stop || first > from)
            {
                list = now;
                country = managedCountry;
                first = from;
            }
            stop = from;
            scan = now;
        }

        private List<FixtureSet>? scan;

        /// <summary>The search stopped at set <paramref name="at"/> (the count when it found nothing): every set before it, from the first, passed over.</summary>
        public void End(int at)
        {
            var now = scan!;
            int size = at - first;
            if (sets.Length < size)
            {
                int n = Math.Max(size, sets.Length * 2);
                Array.Resize(ref sets, n);
                Array.Resize(ref lists, n);
                Array.Resize(ref counts, n);
            }
            for (int s = stop; s < at; s++)
            {
                FixtureSet set = now[s];
                sets[s - first] = set;
                lists[s - first] = set.Fixtures;
                counts[s - first] = set.Fixtures.Count;
            }
            stop = at;
        }
    }

    private static bool IsContinentalSuperCup(Fixture f) =>
        f.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP && f.competitionid == 3;

    /// <summary>
    /// The sets on the day of <paramref name="time"/> holding a fixture of the country, then the later
    /// sets for as long as the country's first fixture in each has the round counter (at least 1) of the
    /// last one found on that day; nothing calls it.
    /// </summary>
    public List<FixtureSet> getLeagueFixtureSetsForDate(DateTime time, int countryId)
    {
        var result = new List<FixtureSet>();
        var list = schedule.List;
        DateTime day = time.Date, nextDay = day.AddDays(1);
        int s = LowerBound(day);
        int offset = 0;
        for (; s < list.Count && list[s].Date < nextDay; s++)
        {
            var first = FirstOfCountry(list[s], countryId);
            if (first == null) continue;
            result.Add(list[s]);
            offset = first.dateoffset;
        }
        if (offset < 1) return result;
        for (; s < list.Count; s++)
        {
            var first = FirstOfCountry(list[s], countryId);
            if (first == null) continue;
            if (first.dateoffset != offset) break;
            result.Add(list[s]);
        }
        return result;
    }

    private static Fixture? FirstOfCountry(FixtureSet set, int countryId)
    {
        var fixtures = set.Fixtures;
        for (int j = 0; j < fixtures.Count; j++)
            if (fixtures[j].countryid == countryId) return fixtures[j];
        return null;
    }
}
