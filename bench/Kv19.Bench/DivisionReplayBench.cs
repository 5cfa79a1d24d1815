using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// A club's league today, asked for every club of the shipped full world, with one finished season logged
/// per country and with twenty: the lookup replays every finished season, so a long career must not make
/// it dearer than the seasons' own few comparisons. The logs are empty (nobody moves), made outside the
/// clock; best of several runs. Budget: twenty seasons cost within 2x of one.
/// </summary>
public static class DivisionReplayBench
{
    private const int Runs = 7;
    private const int Passes = 20;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        var game = new Game { Seed = 7, CurrentDate = new DateTime(2040, 8, 20) };
        Game.instance = game;
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        var countries = game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList();
        var clubs = game.g_ClubData.Keys.ToList();

        double one = 0, twenty = 0;
        int logged = 0;
        foreach (int seasons in new[] { 1, 20 })
        {
            game.g_association_seasonlog.Clear();
            foreach (int country in countries)
                for (int s = 0; s < seasons; s++)
                {
                    int year = 2019 + s;
                    Season.CreateOrGetSeasonLog(country, year.ToString(CultureInfo.InvariantCulture) + "/" + (year + 1).ToString(CultureInfo.InvariantCulture));
                }
            logged = seasons;
            double best = double.MaxValue;
            long sum = 0;
            for (int r = 0; r < Runs + 2; r++)
            {
                GC.Collect();
                var watch = Stopwatch.StartNew();
                for (int p = 0; p < Passes; p++)
                    foreach (short club in clubs) sum += Club.GetLeagueDataId(game, club);
                double ms = watch.Elapsed.TotalMilliseconds / Passes;
                if (r >= 2) best = Math.Min(best, ms);
            }
            GC.KeepAlive(sum);
            if (seasons == 1) one = best; else twenty = best;
            yield return new Figure("League today of every club, " + logged + (logged == 1 ? " season" : " seasons") + " logged", best * 1000, "µs",
                string.Format(CultureInfo.InvariantCulture, "{0:#,0} clubs, {1} countries; mean of {2} passes, best of {3}", clubs.Count, countries.Count, Passes, Runs));
        }
        yield return new Figure("League today, twenty seasons against one", twenty / one, "x", "budget 2x");
    }
}
