using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// Fixture processing on the shipped world's first five countries (England, Spain, Italy, Germany,
/// France), the user at the first club of England's top division:
/// - the user's busiest match day of the first season (most fixtures on one calendar day among the days
///   his club plays a competitive fixture; and once more counting his pre-season friendlies), everything
///   before it played outside the clock, then the whole day through <c>Schedule.BringUpToDate</c> with
///   pre- and post-processing; best of three fresh worlds;
/// - quick results alone (<c>EngineQuick.PlayFixture</c> on prepared sheets): results per second and
///   bytes allocated per result;
/// - a headless season: hour by hour for a year from the career start, the calendar brought up to date
///   every hour, cup draws at noon on Sundays and Thursdays and the season roll-over at 1:00 on the 1st.
/// </summary>
public static class MatchdayBench
{
    private static readonly DateTime CareerStart = new(2018, 7, 14);

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup");

        // Warm-up, then the busiest competitive day and the busiest day of all (a pre-season friendly day).
        PlayDay(Build(data), BusiestUserDay(Build(data), true, out _), out _, out _);
        foreach (bool friendlies in new[] { false, true })
        {
            DateTime day = BusiestUserDay(Build(data), friendlies, out int dayFixtures);
            double best = double.MaxValue;
            long bytes = 0;
            int played = 0;
            for (int run = 0; run < 3; run++)
            {
                Game game = Build(data);
                GC.Collect();
                GC.WaitForPendingFinalizers();
                double ms = PlayDay(game, day, out long allocated, out played);
                if (ms < best)
                {
                    best = ms;
                    bytes = allocated;
                }
            }
            string what = friendlies ? "Busiest user day with friendlies, 5 countries" : "Busiest user match day, 5 countries";
            string when = day.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture);
            yield return new Figure(what, best, "ms", when + ": " + played + " of " + dayFixtures + " fixtures played; budget 100 ms; best of 3");
            yield return new Figure(what, bytes / (1024.0 * 1024.0), "MB allocated", "the same call");
        }

        var (perSecond, bytesPerResult) = QuickResults(data);
        yield return new Figure("Quick results alone", perSecond, "results/s", "PlayFixture on prepared sheets, best of 5 x 1 s");
        yield return new Figure("Quick results alone", bytesPerResult, "bytes/result", "its event and formation records only");

        var (seasonSeconds, seasonFixtures) = HeadlessSeason(data);
        yield return new Figure("Headless season, 5 countries", seasonSeconds, "s", seasonFixtures + " fixtures; budget 20 s; one run");
    }

    private static Game Build(string data)
    {
        Game game = BuildWorld(data);
        PickUserLineUp(game, game.GetCurrentUserClubID());
        return game;
    }

    // Five countries set up as a new game leaves them (the calibration's world), the user at England's first club.
    internal static Game BuildWorld(string data) => WorldMatchSample.FiveCountries(data);

    // The user's saved line-up, picked once as the computer would pick it.
    private static void PickUserLineUp(Game game, short club)
    {
        var tm = new Team { clubid = club };
        Team.PickTeam(tm, 0, game.CurrentDate, 1);
        Array.Copy(tm.lineup, game.ManagedClub![0].currentTactics.lineUp, Math.Min(tm.lineup.Length, game.ManagedClub[0].currentTactics.lineUp.Length));
    }

    private static DateTime BusiestUserDay(Game game, bool friendlies, out int fixtures)
    {
        short user = game.GetCurrentUserClubID();
        var perDay = new Dictionary<DateTime, int>();
        var userDays = new HashSet<DateTime>();
        foreach (FixtureSet set in game.g_season.Schedule.schedule.List)
            foreach (Fixture f in set.Fixtures)
            {
                if (f.clubid[0] == 0 || f.clubid[1] == 0) continue;
                perDay[set.Date.Date] = perDay.GetValueOrDefault(set.Date.Date) + 1;
                if (Fixture.IsFixtureForClub(f, user) && (friendlies || f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY))
                    userDays.Add(set.Date.Date);
            }
        DateTime day = userDays.OrderByDescending(d => perDay[d]).ThenBy(d => d).First();
        fixtures = perDay[day];
        return day;
    }

    // Everything before the day is played outside the clock; then the whole day in one call.
    private static double PlayDay(Game game, DateTime day, out long allocated, out int played)
    {
        Schedule schedule = game.g_season.Schedule;
        game.CurrentDate = day.AddMinutes(-1);
        schedule.BringUpToDate();
        int before = CountPlayed(game);
        game.CurrentDate = day.AddHours(23).AddMinutes(59);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        schedule.BringUpToDate();
        double ms = watch.Elapsed.TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        played = CountPlayed(game) - before;
        return ms;
    }

    private static int CountPlayed(Game game) =>
        game.g_season.Schedule.schedule.List.Sum(s => s.Fixtures.Count(Fixture.IsPlayed));

    private static (double PerSecond, double Bytes) QuickResults(string data)
    {
        Game game = Build(data);
        // Sheets of one ordinary league fixture, prepared once.
        Fixture model = game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures)
            .First(f => f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && !Fixture.IsFixtureForClub(f, game.GetCurrentUserClubID()));
        game.PreFixture(model, model.Time);

        const int batch = 2000;
        var fixtures = new Fixture[batch];
        void Fresh()
        {
            for (int i = 0; i < batch; i++)
            {
                var f = new Fixture { competitiontype = model.competitiontype, competitionid = model.competitionid, countryid = model.countryid };
                f.clubid[0] = model.clubid[0];
                f.clubid[1] = model.clubid[1];
                fixtures[i] = f;
            }
        }
        void PlayAll(int seed)
        {
            for (int i = 0; i < batch; i++)
            {
                game.Random.SetSeed(seed + i);
                EngineQuick.PlayFixture(fixtures[i], model.Time);
            }
        }

        Fresh();
        PlayAll(0);
        Fresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayAll(batch);
        double bytesPerResult = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)batch;

        double best = 0;
        for (int run = 0; run < 5; run++)
        {
            var watch = new Stopwatch();
            int results = 0;
            while (watch.ElapsedMilliseconds < 1000)
            {
                Fresh();
                watch.Start();
                PlayAll(results);
                watch.Stop();
                results += batch;
            }
            best = Math.Max(best, results / watch.Elapsed.TotalSeconds);
        }
        return (best, bytesPerResult);
    }

    /// <summary>The game's chain, counting the fixtures it plays.</summary>
    private sealed class CountingStep : IFixtureResultStep
    {
        private readonly QuickResultStep chain = new();
        public int Played;

        public void Play(Fixture fixture, DateTime setDate)
        {
            chain.Play(fixture, setDate);
            Played++;
        }
    }

    private static (double Seconds, int Fixtures) HeadlessSeason(string data)
    {
        Game game = Build(data);
        var step = new CountingStep();
        game.ResultStep = step;
        GC.Collect();
        var watch = Stopwatch.StartNew();
        DateTime end = CareerStart.AddYears(1);
        while (game.CurrentDate < end)
        {
            game.CurrentDate = game.CurrentDate.AddHours(1);
            DateTime now = game.CurrentDate;
            if (now.Hour == 1 && now.Day == 1) RollOver(game);
            if (now.Hour == 12) CupDraws(game);
            game.g_season.Schedule.BringUpToDate();
        }
        double seconds = watch.Elapsed.TotalSeconds;
        return (seconds, step.Played);
    }

    // The roll-over of every country whose season starts this month: the ending season's log applied, the next set up.
    private static void RollOver(Game game)
    {
        DateTime d = game.CurrentDate.AddHours(-2);
        foreach (int a in game.ChosenCountries.ToArray())
        {
            LeagueData? top = Association.GetTopDivision(a);
            if (top == null || top.SeasonOneStart != game.CurrentDate.Month) continue;
            List<string> ids = Association.GetAllSeasonIDsForDate(a, d);
            if (ids.Count == 0) continue;
            string s = ids[^1];
            if (Season.SeasonLogExists(a, s)) Season.ProcessSeasonLog(a, Season.CreateOrGetSeasonLog(a, s));
            string next = Season.GetNextSeasonID(s);
            Season.Init(next, game.g_season, a, Association.GetSeasonStartDate(a, next), false);
        }
        Helpers.calculateTableEntries();
    }

    private static void CupDraws(Game game)
    {
        DayOfWeek day = game.CurrentDate.DayOfWeek;
        if (day != DayOfWeek.Sunday && day != DayOfWeek.Thursday) return;
        foreach (Cup cup in game.g_season.Cups.ToArray())
        {
            if (!cup.DrawIsDue) continue;
            if ((cup.CompetitionID == 0 && day == DayOfWeek.Sunday) || (cup.CompetitionID == 1 && day == DayOfWeek.Thursday))
                Cup.DrawNextRound(cup.AssocID, game.g_season, cup);
        }
    }
}
