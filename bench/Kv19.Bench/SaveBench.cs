using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// Saving and loading a career on the full shipped world after a year of competitions (every country,
/// the seeded results of the season bench): the slot written (summary and game record, temporary file,
/// replace) and loaded again (the file read once, checked whole in a world of its own, put into the
/// running game, the steps after loading). Best of three each; the season itself is outside the clock.
/// Budgets: save under 0.5 s, load under 1 s.
/// </summary>
public static class SaveBench
{
    private const int Runs = 3;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string folder = Path.Combine(Path.GetTempPath(), "kv19-bench-saves-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        string previousFolder = Platform.SaveFolder;
        Platform.SaveFolder = folder;
        try
        {
            Prefs.Store = new MemoryPrefsStore();
            Prefs.SetString(Constants.PREFS_SERVER_CID, "1");
            Constants.runOnce = false;
            Game game = SeasonBench.Load(data, 0);
            game.ManagedProfile = new ManagerProfile { clubID = game.GetCurrentUserClubID(), managerName = "Bench" };
            game.ManagedClub![0].LeagueEconomy = new LeagueEconomy();
            var loop = new SeasonBench.HourLoop(game);
            DateTime end = game.CurrentDate.AddYears(1);
            while (game.CurrentDate < end) loop.Step();

            double save = double.MaxValue;
            for (int i = 0; i < Runs; i++)
            {
                GC.Collect();
                var watch = Stopwatch.StartNew();
                Save.SaveData(0, false);
                save = Math.Min(save, watch.Elapsed.TotalMilliseconds);
                if (Game.saveError) throw new InvalidOperationException("the save failed: " + Save.errorMessage);
            }
            long size = new FileInfo(Path.Combine(folder, Save.SlotFileName("1", 0))).Length;

            double load = double.MaxValue;
            long peak = 0;
            for (int i = 0; i < Runs; i++)
            {
                GC.Collect();
                long before = GC.GetTotalMemory(true);
                var watch = Stopwatch.StartNew();
                TaskHandle t = Platform.Tasks.Run(Save.LoadData(0, "1"));
                load = Math.Min(load, watch.Elapsed.TotalMilliseconds);
                if (t.Error != null || Save.LoadGameFailure) throw new InvalidOperationException("the load failed", t.Error);
                peak = Math.Max(peak, GC.GetTotalMemory(false) - before);
            }
            string what = game.g_PlayerData.Count.ToString("#,0", CultureInfo.InvariantCulture) + " players, "
                + game.g_ClubData.Count.ToString("#,0", CultureInfo.InvariantCulture) + " clubs, " + loop.Results.Played.ToString("#,0", CultureInfo.InvariantCulture) + " results";
            yield return new Figure("Save of the full world after a season", save, "ms", what + "; best of 3; budget 500 ms");
            yield return new Figure("Load of the full world after a season", load, "ms", "read once, checked, applied, steps after loading; best of 3; budget 1,000 ms");
            yield return new Figure("Slot file of the full world after a season", size / 1e6, "MB", "summary and game record");
            yield return new Figure("Memory held during a load", peak / 1e6, "MB", "managed heap growth across one load, at most");
        }
        finally
        {
            Platform.SaveFolder = previousFolder;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
