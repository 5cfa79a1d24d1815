using System.Globalization;

namespace kv19;

/// <summary>
/// The running season of every chosen country. Countries keep their own season ids and start dates,
/// so each association sets up and ends its part of this shared record by itself.
/// </summary>
public partial class Season
{
    public const string NOT_INITIALISED = "NOT_INITIALISED";

    /// <summary>The id last given to a season set-up, whichever association that was.</summary>
    public string SeasonID = NOT_INITIALISED;

    /// <summary>Every division of every chosen country, in set-up order.</summary>
    public List<League> Leagues = new();

    public List<Cup> Cups = new();

    /// <summary>Saved; nothing sets it.</summary>
    public bool Finished;

    public Schedule Schedule = new();

    /// <summary>Associations whose season has ended and whose next one is not set up yet.</summary>
    public List<int> CountriesBetweenSeasons = new();

    /// <summary>Associations whose league play-offs have been drawn.</summary>
    public List<int> CountriesLeaguesComplete = new();

    // Season ids are one year ("2019") or two joined by a slash ("2019/2020").

    public static string GetNextSeasonID(string seasonID) => ShiftSeasonID(seasonID, 1);

    public static string GetPreviousSeasonID(string seasonID) => ShiftSeasonID(seasonID, -1);

    /// <summary>The year before the slash, or the whole id.</summary>
    public static int GetStartYear(string seasonID)
    {
        int slash = seasonID.IndexOf('/');
        string first = slash < 0 ? seasonID : seasonID.Substring(0, slash);
        return int.Parse(first, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    private static string ShiftSeasonID(string seasonID, int years)
    {
        int slash = seasonID.IndexOf('/');
        if (slash < 0)
            return (GetStartYear(seasonID) + years).ToString(CultureInfo.InvariantCulture);
        int second = int.Parse(seasonID.Substring(slash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return (GetStartYear(seasonID) + years).ToString(CultureInfo.InvariantCulture) + "/"
            + (second + years).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first cup of the association with that competition id (0 main, 1 second, 2 super cup, 3 continental super cup).</summary>
    public static Cup? GetCup(Season season, int assocID, int competitionID)
    {
        foreach (Cup cup in season.Cups)
            if (cup.AssocID == assocID && cup.CompetitionID == competitionID) return cup;
        return null;
    }

    /// <summary>The set dated exactly at the date; none once a later set is reached (sets are unique by date).</summary>
    public static FixtureSet? FindFixturesForDate(FixtureSetList sets, DateTime date)
    {
        int i = sets.LowerBound(date);
        return i < sets.Count && sets[i].Date == date ? sets[i] : null;
    }

    /// <summary>The set dated at the date, made and put in date order when there is none.</summary>
    public static FixtureSet CreateFixtureSetForDate(FixtureSetList sets, DateTime date)
    {
        int i = sets.LowerBound(date);
        if (i < sets.Count && sets[i].Date == date) return sets[i];
        var made = new FixtureSet { Date = date };
        sets.Insert(i, made);
        return made;
    }
}
