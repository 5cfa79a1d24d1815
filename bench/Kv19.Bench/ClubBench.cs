using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The managed club's jobs on the full shipped world: one training run of four drills (all drills open,
/// every boost bought); one country search of the three largest countries for every squad role and
/// position; and a season of the club's hour jobs with the scripted user, timed per day (the user's own
/// actions are outside the clock). Set-up outside the clock, a warm-up, best of several for the first two.
/// </summary>
public static class ClubBench
{
    private const int Runs = 7;

    private static (string Data, string Pack) Files()
    {
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup");
        return (Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources"),
            Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources"));
    }

    public static IEnumerable<Figure> Training()
    {
        var (data, pack) = Files();
        Game game = ClubWorld.Build(data, pack);
        foreach (FacilityBranch b in Constants.CONST_FACILITY_TECH_TREES[Constants.CONST_FACILITIES_TRAINING_GROUND].Branches)
            foreach (FacilityUnlockable n in b.Unlockables) game.FacilityLevels[n.ID] = n.LevelsAvailable;
        int squad = Club.GetPlayers(game.GetCurrentUserClubID()).Count;
        double best = double.MaxValue;
        long bytes = 0;
        for (int i = 0; i < Runs + 3; i++)
        {
            for (int slot = 1; slot <= 4; slot++) TrainingDrills.deselectDrill(slot);
            TrainingDrills.AutoPickRandomDrills();
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            kv19.Training.GetInstance().RunTrainingDrills();
            double ms = watch.Elapsed.TotalMilliseconds;
            if (i < 3) continue;
            best = Math.Min(best, ms);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        yield return new Figure("Training run", best, "ms", squad.ToString(CultureInfo.InvariantCulture) + " players, four drills; budget 5 ms");
        yield return new Figure("Training run", bytes / 1024.0, "KB allocated", "one run");
    }

    public static IEnumerable<Figure> Scouting()
    {
        var (data, pack) = Files();
        Game game = ClubWorld.Build(data, pack);
        // Every limit open: three countries, all roles, fifteen positions, the largest report.
        foreach (int id in new[] { 76, 77, 79, 81, 86 }) game.FacilityLevels[id] = Facilities.GetFacilityNumLevels(id);
        var largest = game.g_CountryData.Keys.OrderByDescending(c => Association.GetPlayerList(c).Count).Take(3).ToList();
        int pool = largest.Sum(c => Association.GetPlayerList(c).Count);
        var positions = Enumerable.Range(0, 15).Select(b => 1 << b).ToList();
        Scout scout = game.g_Scouts.Values.First();
        double best = double.MaxValue;
        int found = 0;
        for (int i = 0; i < Runs + 2; i++)
        {
            game.g_ScoutingSearch.Clear();
            game.CurrentDate = ClubWorld.Start.AddHours(14);
            int index = scout.CreateScoutReport(ScoutAssignmentTypes.Country, largest, new[] { true, true, true }, positions, null);
            if (index == -1) throw new InvalidOperationException("the search was refused");
            GC.Collect();
            var watch = Stopwatch.StartNew();
            scout.ProcessAssignment(false);
            double ms = watch.Elapsed.TotalMilliseconds;
            if (i < 2) continue;
            best = Math.Min(best, ms);
            found = game.g_ScoutingSearch[index].results.Count;
        }
        yield return new Figure("Country search, three largest countries", best, "ms",
            pool.ToString("#,0", CultureInfo.InvariantCulture) + " players walked at most, " + found.ToString(CultureInfo.InvariantCulture) + " found; budget 50 ms");
    }

    public static IEnumerable<Figure> ClubDayJobs()
    {
        var (data, pack) = Files();
        Game game = ClubWorld.Build(data, pack);
        int searches = 0;
        var days = new List<double>();
        for (DateTime day = ClubWorld.Start; day < ClubWorld.Start.AddYears(1); day = day.AddDays(1))
        {
            double ms = 0;
            for (int hour = 0; hour < 24; hour++)
            {
                game.CurrentDate = day.AddHours(hour);
                var watch = Stopwatch.StartNew();
                ClubWorld.RunHour(game);
                ms += watch.Elapsed.TotalMilliseconds;
                if (hour == 14) ClubWorld.ActAsUser(game, ref searches);
            }
            days.Add(ms);
        }
        // The first week also compiles the code; the worst day is left to the weeks after it.
        yield return new Figure("Club jobs, a day of a season", days.Average(), "ms mean", days.Count.ToString(CultureInfo.InvariantCulture) + " days; budget 0.5 ms");
        yield return new Figure("Club jobs, a day of a season", days.Skip(7).Max(), "ms worst", "after the first week; a day a country search completes");
        var sorted = days.OrderBy(d => d).ToList();
        yield return new Figure("Club jobs, a day of a season", sorted[sorted.Count / 2], "ms median", "a normal day");
    }
}
