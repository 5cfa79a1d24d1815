namespace kv19;

public enum ScoutAssignmentTypes
{
    Player = 0,
    Club = 1,
    Country = 2,
}

public enum ScoutForTypes
{
    FirstTeam = 0,
    Squad = 1,
    Youth = 2,
}

public enum ScoutAssignmentError
{
    ScoutUnavailable = 0,
    InvalidPlayer = 1,
    PlayerCountryLocked = 2,
}

/// <summary>The standard length of an assignment type and how many players it reports.</summary>
public class ScoutAssignmentTypeDefaults
{
    /// <summary>Days, before the scouting network shortens it.</summary>
    public int duration;

    public int numResults;
    public int maxResults;
}

/// <summary>
/// One of the user's scouts, kept in <c>Game.g_Scouts</c> under its id. Only the id is saved; the skills
/// and the club's rating bands are worked out again before each analysis.
/// </summary>
public partial class Scout
{
    public int id;
    public int ratingForesightMonths;
    public int ratingMarginOfError;
    public int potentialMarginOfError;
    public int startingMaxRating;
    public int startingMinRating;
    public int squadMaxRating;
    public int squadMinRating;
    public int youthMaxRating;

    public static readonly IReadOnlyDictionary<ScoutAssignmentTypes, ScoutAssignmentTypeDefaults> scoutAssignmentTypeDefaults =
        new OrderedDictionary<ScoutAssignmentTypes, ScoutAssignmentTypeDefaults>
        {
            [ScoutAssignmentTypes.Player] = new() { duration = 15, numResults = 1, maxResults = 1 },
            [ScoutAssignmentTypes.Club] = new() { duration = 30, numResults = 2, maxResults = 30 },
            [ScoutAssignmentTypes.Country] = new() { duration = 30, numResults = 4, maxResults = 30 },
        };

    /// <summary>The record the save reader fills.</summary>
    public Scout()
    {
    }

    /// <summary>A scout with an id; −1 makes a throw-away scout (id 0) that hosts a coach's analysis.</summary>
    public Scout(int id)
    {
        if (id != -1) this.id = id;
    }

    private static Game World => Game.instance ?? throw new InvalidOperationException("Scout - no game is loaded");

    // Before the user's club record exists (new-game set-up) the chosen club stands for it.
    private static short ManagedClubID(Game game) => game.GetCurrentUserClub() is { } managed ? managed.ClubID : game.g_startClubID;

    /// <summary>
    /// The scout's display name, "J. Smith": a generated name seeded by the managed club and the scout id,
    /// from the names of the managed club's country.
    /// </summary>
    public string GetName()
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        string full = Generator.GetPlayerName(unchecked(club + id), DateTime.MinValue, Club.GetCountryDataID(club));
        int first = full.IndexOf(',');
        if (first < 0) return full;
        int second = full.IndexOf(',', first + 1);
        string surname = second < 0 ? full.Substring(first + 1) : full.Substring(first + 1, second - first - 1);
        return (first > 0 ? full.Substring(0, 1) : "") + ". " + surname;
    }

    /// <summary>
    /// Adds a scout to the pool and returns his id. The ids are the first unused values of one sequence
    /// seeded by the save and the managed club, so the same save and club always get the same scouts.
    /// </summary>
    public static int CreateScout()
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed(unchecked(game.Seed + ManagedClubID(game)));
        int scoutId;
        do scoutId = rng.GetRand(0, 2147483646);
        while (game.g_Scouts.ContainsKey(scoutId));
        game.g_Scouts[scoutId] = new Scout(scoutId);
        rng.SetSeed(saved);
        return scoutId;
    }

    /// <summary>Index in <c>Game.g_ScoutingSearch</c> of the first assignment with the id; −1 when there is none.</summary>
    public static int FindScoutReportById(string reportId)
    {
        Game? game = Game.instance;
        if (game == null) return -1;
        List<ScoutSearch> searches = game.g_ScoutingSearch;
        for (int i = 0; i < searches.Count; i++)
            if (string.Equals(searches[i].searchid, reportId, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Removes the assignment with the id; an unknown id changes nothing.</summary>
    public static void DeleteScoutReport(string reportId)
    {
        int index = FindScoutReportById(reportId);
        if (index >= 0) World.g_ScoutingSearch.RemoveAt(index);
    }
}

/// <summary>
/// One scouting assignment, running while <c>dateend</c> is the largest date-time and a report once it is
/// completed. Its place in <c>Game.g_ScoutingSearch</c> is the report's index on the scout screen.
/// </summary>
public partial class ScoutSearch
{
    public string searchid = "";

    /// <summary>The scout doing it.</summary>
    public int staffid;

    public DateTime datestart = DateTime.MinValue;
    public DateTime dateend = DateTime.MaxValue;

    /// <summary>A <see cref="ScoutAssignmentTypes"/> value.</summary>
    public int type;

    /// <summary>The countries of a country search; the one player of a player report.</summary>
    public int[] id = Array.Empty<int>();

    /// <summary>The positions searched for, OR-ed together; 0 for a player report.</summary>
    public int positions;

    /// <summary>For a country search, which squad roles to look for, by <see cref="ScoutForTypes"/>.</summary>
    public bool[] scoutfor = Array.Empty<bool>();

    /// <summary>Attribute ids a found player should be strong in; empty for none.</summary>
    public int[] attributes = Array.Empty<int>();

    public List<ScoutSearchPlayer> results = new();
    public bool viewed;

    /// <summary>Fills a fresh assignment started today; a missing role or attribute list becomes empty.</summary>
    public void FillNewScoutSearch(string searchid, int staffid, int type, int[] id, int positions, bool[]? scoutfor, int[]? attributes)
    {
        this.searchid = searchid;
        this.staffid = staffid;
        this.type = type;
        this.id = id;
        this.positions = positions;
        this.scoutfor = scoutfor ?? Array.Empty<bool>();
        this.attributes = attributes ?? Array.Empty<int>();
        datestart = (Game.instance ?? throw new InvalidOperationException("ScoutSearch - no game is loaded")).CurrentDate;
    }
}

/// <summary>One player a report judged: the recommended squad role and the graded rating and potential.</summary>
public partial class ScoutSearchPlayer
{
    public int playerid;

    /// <summary>0 first team, 1 squad, 2 youth team, −1 not good enough, −2 too good for the club.</summary>
    public int recommendation;

    /// <summary>Recommended, and strong in every requested attribute.</summary>
    public bool recommendationAttributes;

    /// <summary>Rating grade in bits 0–7, potential grade in bits 8–15 (255 below the lowest band).</summary>
    public int prediction;

    public int currentAbilityCoachReport;
    public int predictedAbilityCoachReport;
}

/// <summary>How far a report has lifted the fog over one player's attributes (1 fully), and when.</summary>
public class ScoutedAttributesPlayer
{
    public DateTime date = DateTime.MinValue;
    public float attributeEffect;
}
