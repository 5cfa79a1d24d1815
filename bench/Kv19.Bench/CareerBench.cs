using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The manager's hour-6 jobs (confidences, the approach test, vacancy runs) on every day of a season of
/// the shipped world with five countries chosen and the user at the first club of the first of them. The
/// league table is advanced outside the clock (a game a week for every club) so that the confidences work
/// from a table of the right shape; only the jobs are timed. Every player is rated at set-up and at 00:00
/// on 1 January, as a new game and the day loop do before hour 6. Budget 0.2 ms a day, measured on the
/// process's second season, and 2 ms on a vacancy day, measured warmed: a game session runs for hours, by
/// which time the runtime has optimised its hot paths, so the warmed figures are the seventh season, after
/// pauses that let the tiered compiler catch up. The second season's vacancy days are reported as well,
/// run partly on code the runtime has not optimised yet.
/// </summary>
public static class CareerBench
{
    private static readonly string[] Countries = { "ENG", "ESP", "ITA", "GER", "FRA" };

    /// <summary>The shipped world with its countries' first seasons set up (registered as the game).</summary>
    public static Game LoadWorld()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        var world = new Game { Seed = 7, CurrentDate = new DateTime(2018, 7, 14), StartDate = new DateTime(2018, 7, 14) };
        Game.instance = world;
        if (!world.PopulateStaticData(data)) throw new InvalidOperationException(world.StaticDataError!.Message);
        foreach (int country in world.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList())
            Helpers.CreateAndInitAssociation(country);
        return world;
    }

    public static IEnumerable<Figure> Run()
    {
        // A first season compiles everything; the second, on a fresh world, is measured.
        Season();
        var days = Season();
        var plain = days.Where(d => !d.Vacancies).Select(d => d.Ms).ToList();
        var runs = days.Where(d => d.Vacancies).Select(d => d.Ms).ToList();
        yield return new Figure("Manager hour-6 jobs, a day without vacancies", plain.Average() * 1000, "µs mean", plain.Count + " days of a season, 5 countries; budget 200 µs");
        yield return new Figure("Manager hour-6 jobs, a day without vacancies", plain.Max() * 1000, "µs worst", "after a season's warm-up");
        yield return new Figure("Manager hour-6 jobs, a vacancy day, cold", runs.Count == 0 ? 0 : runs.Average(), "ms mean", runs.Count + " vacancy runs, season 2 of the process (not yet optimised)");
        yield return new Figure("Manager hour-6 jobs, a vacancy day, cold", runs.Count == 0 ? 0 : runs.Max(), "ms worst", "");

        for (int season = 3; season < WarmSeason; season++)
        {
            Thread.Sleep(300);
            Season();
        }
        Thread.Sleep(300);
        var warm = Season().Where(d => d.Vacancies).Select(d => d.Ms).ToList();
        yield return new Figure("Manager hour-6 jobs, a vacancy day, warmed", warm.Count == 0 ? 0 : warm.Average(), "ms mean", warm.Count + " vacancy runs, season " + WarmSeason + " of the process; budget 2 ms (ranking divisions by squad value)");
        yield return new Figure("Manager hour-6 jobs, a vacancy day, warmed", warm.Count == 0 ? 0 : warm.Max(), "ms worst", "");
    }

    private const int WarmSeason = 7;

    private static List<(double Ms, bool Vacancies)> Season()
    {
        Game world = LoadWorld();
        world.ChosenCountries = Countries.Select(CountryData.GetCountryIDFromCode).ToList();
        short user = Association.GetTopDivision(world.ChosenCountries[0])!.ClubIDs[0];
        var managed = new ManagedClub();
        world.ManagedClub = new[] { managed };
        FormationData.MakeGridPos();
        ManagedClub.Init(managed, user, null, null, false);
        world.ManagedProfile = new ManagerProfile(user, "Mr. Manager");
        world.ManagedProfile.CareerHistory[user] = new CareerEntry(user, world.CurrentDate, world.g_season.SeasonID);
        // A new game rates every player once, and the day loop again at 00:00 on 1 January (not timed).
        Player.RefreshPlayerCachedRatings();

        var days = new List<(double Ms, bool Vacancies)>();
        for (DateTime day = new(2018, 8, 1, 6, 0, 0); day < new DateTime(2019, 6, 1); day = day.AddDays(1))
        {
            world.CurrentDate = day;
            if (day.DayOfWeek == DayOfWeek.Saturday) AdvanceTables(world);
            if (day.Day == 1 && day.Month == 1)
            {
                world.CurrentDate = day.Date;
                Player.RefreshPlayerCachedRatings();
                world.CurrentDate = day;
            }
            bool vacancies = world.jobApplicationManager.ShouldGenerateVacancies();
            var watch = Stopwatch.StartNew();
            world.RunManagerHourJobs();
            days.Add((watch.Elapsed.TotalMilliseconds, vacancies));
        }
        return days;
    }

    // One game a week for every club, a third of them won and a third drawn, so points spread over the table.
    private static void AdvanceTables(Game world)
    {
        foreach (League league in world.g_season.Leagues)
            for (int i = 0; i < league.NumClubs && i < League.MaxClubs; i++)
            {
                league.GamesPld[i]++;
                int r = (i + league.GamesPld[i]) % 3;
                if (r == 0) league.GamesWon[i]++;
                else if (r == 1) league.GamesDrawn[i]++;
            }
    }
}
