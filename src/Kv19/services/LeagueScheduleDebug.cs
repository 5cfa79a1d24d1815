using System.Globalization;

namespace kv19;

/// <summary>
/// A developers' check of a country's calendar, written to the diagnostic log: whether the running
/// season's last fixture falls before the month the next season starts, and optionally the number of
/// match days every division needs. It only reads the world.
/// </summary>
public static class LeagueScheduleDebug
{
    private static Game World => Game.GetInstance();

    /// <summary>
    /// Logs one line on the country's season ("SEASON OK" or "SEASON NOT OK!!"); with showExtraDebug,
    /// also one line per division of the world and the smallest and largest match-day counts per season length.
    /// </summary>
    public static void RunSeasonFixtureListTests(int associationId, bool showExtraDebug)
    {
        Game g = World;
        CultureInfo inv = CultureInfo.InvariantCulture;
        List<string> seasons = Association.GetAllSeasonIDsForDate(associationId, g.CurrentDate);
        string country = CountryData.GetName(associationId);
        if (seasons.Count == 0)
        {
            Debug.LogError(country + " - no season running on " + g.CurrentDate.ToString(inv));
            return;
        }
        string nextSeason = Season.GetNextSeasonID(seasons[^1]);
        DateTime nextStart = Association.GetSeasonStartDate(associationId, nextSeason);
        DateTime lastFixture = g.g_season.Schedule.GetLastMatchDateForCountry(associationId);
        bool notOk = lastFixture.Year > nextStart.Year || (lastFixture.Year == nextStart.Year && lastFixture.Month >= nextStart.Month);
        string current = g.g_association.TryGetValue(associationId, out Association? a) && a != null ? a.CurrentSeason : "";

        Debug.LogError(country + (notOk ? " - SEASON NOT OK!!" : " - SEASON OK")
            + " - currentSeason = " + current
            + " - nextSeason = " + nextSeason
            + " - nextSeasonStartDate = " + nextStart.ToString(inv)
            + " - nextSeasonStartMonth = " + nextStart.Month.ToString(inv)
            + " - nextSeasonStartYear = " + nextStart.Year.ToString(inv)
            + " - lastFixtureOfSeason = " + lastFixture.ToString(inv)
            + " - lastFixtureMonth = " + lastFixture.Month.ToString(inv)
            + " - lastFixtureYear = " + lastFixture.Year.ToString(inv));
        if (!showExtraDebug) return;

        // Per season length (1 short, 2 medium, 3 long): the smallest and largest match-day count seen.
        int[] min = { 0, int.MaxValue, int.MaxValue, int.MaxValue };
        int[] max = new int[4];
        foreach (LeagueData league in g.g_LeagueData.Values)
        {
            if (league == null) continue;
            int size = league.NumTeams < 18 ? 1 : league.NumTeams <= 20 ? 2 : 3;
            int numTurns = league.NumRounds * (league.NumTeams - 1) + 3;
            int newNumTurns = numTurns + league.SeasonOneBreakLength;
            min[size] = Math.Min(min[size], newNumTurns);
            max[size] = Math.Max(max[size], newNumTurns);
            int level = newNumTurns < 41 ? 1 : newNumTurns <= 46 ? 2 : 3;
            Debug.LogError(CountryData.GetName(league.AssociationID)
                + " division = " + league.Division.ToString(inv)
                + " - numTeams = " + league.NumTeams.ToString(inv)
                + " - numRounds = " + league.NumRounds.ToString(inv)
                + " - numTurns = " + numTurns.ToString(inv)
                + " - newNumTurns = " + newNumTurns.ToString(inv)
                + " - SeasonOneBreakLength = " + league.SeasonOneBreakLength.ToString(inv)
                + " - SeasonTwoBreakLength = " + league.SeasonTwoBreakLength.ToString(inv)
                + " - current midweekStart = " + size.ToString(inv)
                + " - current newMidWeekStartLevel = " + level.ToString(inv));
        }
        string[] names = { "", "short", "medium", "long" };
        for (int s = 1; s <= 3; s++)
            Debug.LogError(names[s] + " season: minNumTurns = " + min[s].ToString(inv) + " maxNumTurns = " + max[s].ToString(inv));
    }
}
