/*
 * Replays a year of competitions in one-hour steps, first for five countries and then for every
 * country, and afterwards times the calendar when it has nothing to do. Load builds a world and
 * makes it Game.instance; HourLoop then installs its seeded results as that game's ResultStep, and
 * each Step moves the clock and makes the calls due at the new hour. SaveBench ages its world
 * through the same Load and HourLoop, so a change to either also moves its figures.
 */
using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// A whole year of the competitions of the shipped world, hour by hour: the calendar brought up to date
/// every hour with the seeded test results, the roll-overs, cup draws and continental starts and draws
/// at their hours (as the tests' season driver does), for the first five countries with leagues and for
/// every country. Counted: everything in the hourly loop; not counted: the data parse and first set-up.
/// Also the cost of an hour in which nothing is due (best of 1,000 such hours in a row). Budgets: a
/// season of five countries under 20 s, of the full world under 5 s, an idle hour under 0.2 ms.
/// </summary>
public static class SeasonBench
{
    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        // Zero means no limit: Load then keeps every country that has a top division.
        foreach (int countries in new[] { 5, 0 })
        {
            var game = Load(data, countries);
            var loop = new HourLoop(game);
            // Garbage left by Load is collected here, so that it does not cost time inside the
            // clock.
            GC.Collect();
            // Holds the starting count until the loop ends, then the difference. Only this
            // thread's allocations are counted.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            // From 14 July 2018 to 14 July 2019 is 365 days, so the loop takes 8,760 steps.
            DateTime end = game.CurrentDate.AddYears(1);
            int hours = 0;
            while (game.CurrentDate < end)
            {
                loop.Step();
                hours++;
            }
            double ms = watch.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            string what = countries == 0 ? "every country (" + game.ChosenCountries.Count.ToString(CultureInfo.InvariantCulture) + ")" : "5 countries";
            yield return new Figure("One year of competitions, " + what, ms, "ms",
                string.Format(CultureInfo.InvariantCulture, "{0:#,0} hours, {1:0.000} ms an hour, {2:#,0} results, {3:#,0} MB allocated",
                    hours, ms / hours, loop.Results.Played, bytes / 1e6));

            // Idle hours: the calendar with nothing due between two sets.
            var schedule = game.g_season.Schedule;
            int next = schedule.LowerBound(game.CurrentDate.AddHours(1));
            // With no later fixture set there is no idle hour to place, so this world gives no
            // second figure.
            if (next >= schedule.schedule.Count) continue;
            DateTime due = schedule.schedule[next].Date;
            double best = double.MaxValue;
            // One hour and one tick before the set: for a set at 15:00 the clock stands just short
            // of 14:00. The untimed call that follows settles whatever is due by then, and since
            // the clock stays put, the 1,000 timed calls find nothing new.
            game.CurrentDate = due.AddHours(-1).AddTicks(-1);
            schedule.BringUpToDate();
            for (int i = 0; i < 1000; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                schedule.BringUpToDate();
                best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            yield return new Figure("An hour with nothing due, " + what, best * 1000, "µs", "Schedule.BringUpToDate, best of 1,000; budget 200 µs");
        }
    }

    /// <summary>
    /// Builds a fresh world and leaves it as the current Game.instance, replacing the one before.
    /// Throws if the data does not parse.
    /// </summary>
    internal static Game Load(string data, int countries)
    {
        var game = new Game { Seed = 7, CurrentDate = new DateTime(2018, 7, 14), StartDate = new DateTime(2018, 7, 14) };
        Game.instance = game;
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        // This cache is static and outlives a game, so ratings from the previous world must not
        // carry over into this one.
        LeagueData.LeagueRatingCache.Clear();
        // Countries without a top division are left out, because the user's club below is taken
        // from the first chosen country's top division without a null check.
        var chosen = game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList();
        if (countries > 0) chosen = chosen.Take(countries).ToList();
        game.ChosenCountries.AddRange(chosen);
        // Drops each continental competition in which none of the chosen countries takes part. The
        // keys are copied first because entries are removed during the walk.
        foreach (int id in game.g_continentalCompetitions.Keys.ToArray())
            if (!game.g_continentalCompetitions[id].associations.Any(a => chosen.Contains(a.associd)))
                game.g_continentalCompetitions.Remove(id);
        foreach (int c in chosen) Helpers.CreateAndInitAssociation(c);
        short club = Association.GetTopDivision(chosen[0])!.ClubIDs[0];
        game.ManagedClub = new[] { new ManagedClub { ClubID = club, AssociationID = chosen[0] } };
        game.ManagedCountry = chosen[0];
        return game;
    }

    /// <summary>The competition calls of the day loop's hours, with the seeded results.</summary>
    internal sealed class HourLoop
    {
        private readonly Game game;
        public SeededResultSource Results { get; } = new();

        public HourLoop(Game game)
        {
            this.game = game;
            // Must happen before the first Step, so that fixtures the calendar plays go to Results
            // and are counted in Results.Played.
            game.ResultStep = Results;
        }

        /// <summary>
        /// Advances one hour and does that hour's work. Roll-overs and draws come before the
        /// calendar is brought up to date, so it already sees the fixtures they add.
        /// </summary>
        public void Step()
        {
            game.CurrentDate = game.CurrentDate.AddHours(1);
            RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
            DateTime now = game.CurrentDate;
            if (now.Hour == 1 && now.Day == 1) RollOver(now);
            // At noon, cups with CompetitionID 0 are drawn on Sundays and those with 1 on
            // Thursdays, if a draw is due. The copy allows the list to change during a draw.
            if (now.Hour == 12 && (now.DayOfWeek == DayOfWeek.Sunday || now.DayOfWeek == DayOfWeek.Thursday))
                foreach (var cup in game.g_season.Cups.ToArray())
                    if (cup.DrawIsDue && ((cup.CompetitionID == 0 && now.DayOfWeek == DayOfWeek.Sunday) || (cup.CompetitionID == 1 && now.DayOfWeek == DayOfWeek.Thursday)))
                        Cup.DrawNextRound(cup.AssocID, game.g_season, cup);
            if (now.Hour == Constants.CONST_CONTINENTAL_CUP_DRAW_HOUR_OF_DAY)
                foreach (var (id, comp) in game.g_continentalCompetitions.ToArray())
                    switch (comp.Status)
                    {
                        case ContinentalCompStatus.GroupStageComplete: ContinentalComp.DrawCupFromGroups(id); break;
                        case ContinentalCompStatus.AwaitingCupDraw: ContinentalComp.DrawNextRound(id, comp.SeasonID, comp.CurrentCupTurnID); break;
                        case ContinentalCompStatus.AwaitingPlayoffDraw: comp.DrawPlayoffRound(comp.SeasonID); break;
                        // An empty season ID means nothing starts at this date. Competition 4 is
                        // not started here or in RollOver.
                        case ContinentalCompStatus.NotInitialised when id != 4:
                            string s = ContinentalComp.GetSeasonIDForStart(id, now);
                            if (s.Length > 0) comp.Init(s);
                            break;
                    }
            game.g_season.Schedule.BringUpToDate();

            // The user's own fixture at its kick-off.
            short user = game.GetCurrentUserClubID();
            var set = game.g_season.Schedule.getFixtureSetForDate(now, false);
            if (set == null) return;
            foreach (var f in set.Fixtures.ToArray())
            {
                // Takes only a fixture of the user's club that the calendar left unplayed and
                // whose two clubs are both known, zero being no club.
                if (Fixture.IsPlayed(f) || !Fixture.IsFixtureForClub(f, user) || f.clubid[0] == 0 || f.clubid[1] == 0) continue;
                // The result is drawn from a seed made of the game seed, the date and both clubs,
                // so it does not depend on earlier draws. The old seed is put back so later draws
                // are not shifted by this match.
                int saved = game.Random.GetSeed();
                game.Random.SetSeed(Schedule.FixtureSeed(game.Seed, set.Date, f.clubid[0], f.clubid[1]));
                Results.Play(f, now);
                game.Random.SetSeed(saved);
            }
        }

        /// <summary>
        /// Starts the next season for countries whose first season month is the current one, then
        /// the continental competitions due to follow. Step calls it at 01:00 on the first of a
        /// month.
        /// </summary>
        private void RollOver(DateTime now)
        {
            // Two hours back falls in the previous month: 1 August 01:00 gives 31 July 23:00, so
            // the lookups below find the season that is ending.
            DateTime d = now.AddHours(-2);
            foreach (int a in game.ChosenCountries)
            {
                var top = Association.GetTopDivision(a);
                if (top == null || top.SeasonOneStart != now.Month) continue;
                var ids = Association.GetAllSeasonIDsForDate(a, d);
                if (ids.Count == 0) continue;
                // The ending season's log is processed before the next season is initialised.
                if (Season.SeasonLogExists(a, ids[^1])) Season.ProcessSeasonLog(a, Season.CreateOrGetSeasonLog(a, ids[^1]));
                string n = Season.GetNextSeasonID(ids[^1]);
                Season.Init(n, game.g_season, a, Association.GetSeasonStartDate(a, n), false);
            }
            Helpers.calculateTableEntries();
            foreach (var (id, comp) in game.g_continentalCompetitions.ToArray())
            {
                // Competitions 0 and 1 start two months ahead, the others one: in July that means
                // start months 9 and 8.
                if (id == 4 || comp.startmonth != now.Month + (id <= 1 ? 2 : 1)) continue;
                string s = ContinentalComp.GetSeasonIDForStart(id, d);
                // The comparison keeps a competition already on this season from being initialised
                // again.
                if (s.Length > 0 && comp.SeasonID != s) comp.Init(s);
            }
        }
    }
}
