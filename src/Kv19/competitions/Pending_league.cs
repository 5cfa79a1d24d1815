namespace kv19;

// Pending (league): the season set-up's league part, the main cup's round dates and the season log
// records that the league calendar and the associations need, until the season, cup and season-log
// records land. Delete this file when main has them.
public partial class Season
{
    /// <summary>Sets up one association's season: its leagues and their calendars only (no friendlies or cups yet).</summary>
    public static void Init(string seasonID, Season season, int associd, DateTime startdate, bool useInitialClubIDs)
    {
        var game = Game.instance!;
        int saved = game.Random.GetSeed();
        unchecked
        {
            int epoch = (int)startdate.GetEpochSecondsLong();
            game.Random.SetSeed((game.Seed + associd + epoch) % 32768);
        }

        season.SeasonID = seasonID;
        season.CountriesBetweenSeasons.Remove(associd);
        season.CountriesLeaguesComplete.Remove(associd);
        season.Schedule.RemoveFixturesForCountry(associd);
        if (game.g_association.TryGetValue(associd, out var association))
        {
            association.MatchBan = new OrderedDictionary<int, int>();
            association.MatchBanHistory = new OrderedDictionary<int, MatchBanHistoryArray>();
        }

        foreach (var pair in game.g_LeagueData)
            if (pair.Value.AssociationID == associd)
                League.Init(pair.Key, startdate, useInitialClubIDs, seasonID);

        game.Random.SetSeed(saved);
    }
}

public partial class Cup
{

    /// <summary>The association's running season start + 15 hours + (322 - 28 × rounds) days.</summary>
    public static DateTime GetMainCupFirstRoundDate(int associd, int numRounds)
    {
        DateTime start = Association.GetSeasonStartDate(associd, Game.instance!.g_season.SeasonID);
        return start.AddHours(15).AddDays(322 - 28 * numRounds);
    }

    /// <summary>The second Saturday of the month after the previous round's month, at 00:00.</summary>
    public static DateTime GetMainCupNextRoundDate(DateTime previousRound) =>
        Helpers.GetNthDayOfMonth(2, DayOfWeek.Saturday, previousRound.Month + 1, previousRound.Year);
}

/// <summary>One association's finished season: a promotion log per 0-based division.</summary>
public class SeasonLog
{
    public string SeasonID = "";
    public List<PromotionLog> Leagues = new();
}

/// <summary>Who went up and down from one division; empty entries are 0.</summary>
public class PromotionLog
{
    public short[] PromotedClubs = new short[8];
    public short[] RelegatedClubs = new short[4];
}
