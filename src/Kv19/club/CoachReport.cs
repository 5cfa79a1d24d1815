using System.Globalization;

namespace kv19;

/// <summary>
/// The coaching staff's report on one of the managed club's players, written at the request and readable
/// once <c>dateend</c> has passed. Kept in <c>Game.g_coachReports</c> under the player id, one per player.
/// </summary>
public class CoachReport
{
    public DateTime datestart = DateTime.MinValue;
    public DateTime dateend = DateTime.MaxValue;

    /// <summary>Stars of the coaching behind the report, 0 to 9, from the training ground bought.</summary>
    public float CoachingFacilityRating;

    public string currentAbility = "";
    public int currentRating;
    public string potentialAbility = "";
    public int[] potentialRatingRange = Array.Empty<int>();
    public int potentialRating;
    public string keyPosition = "";
    public string secondPosition = "";
    public int[] similarPlayerIDs = Array.Empty<int>();
    public bool reportBooastActivated;
    public bool inProgress;
    public double duration = Constants.CONST_COACH_REPORT_DURATION_DAYS;
    public List<ScoutSearchPlayer> results = new();

    /// <summary>The verdict keys by description 1 to 6; all but the first take a variant digit 0 or 1.</summary>
    public static readonly string[] CurrentKeys =
    {
        "coach-report-current-world-class", "coach-report-current-excellent-", "coach-report-current-very-good-",
        "coach-report-current-good-", "coach-report-current-decent-", "coach-report-current-not-good-enough-",
    };

    public static readonly string[] PotentialKeys =
    {
        "coach-report-potential-world-class", "coach-report-potential-excellent-", "coach-report-potential-very-good-",
        "coach-report-potential-good-", "coach-report-potential-decent-", "coach-report-potential-not-good-enough-",
    };

    /// <summary>The wording variant, 0 or 1: varies between reports and never touches the game's generator.</summary>
    public static Func<int> WordingVariant = () => new RNG(unchecked((int)Platform.UtcNow().Ticks)).GetRand(2);

    private static Game World => Game.instance ?? throw new InvalidOperationException("CoachReport - no game is loaded");

    /// <summary>A report on the player requested today, complete after this report's duration; not stored.</summary>
    public CoachReport GenerateReport(int playerID)
    {
        Game game = World;
        var report = new CoachReport { datestart = game.CurrentDate };
        report.dateend = report.datestart.AddDays(duration);
        report.CoachingFacilityRating = GetCoachingFacilityRating();
        report.currentAbility = SetPlayerScoutResultString(true, playerID);
        report.currentRating = GetCurrentRating(playerID);
        report.potentialAbility = SetPlayerScoutResultString(false, playerID);
        report.potentialRatingRange = GetPotentialRatings(playerID);
        report.keyPosition = GetKeyPosition(playerID);
        report.secondPosition = GetSecondaryPosition(playerID);
        report.similarPlayerIDs = GetSimilarPlayerIDs(playerID);
        return report;
    }

    /// <summary>Training-ground levels bought × 1.6666666 / 10.</summary>
    public static float GetCoachingFacilityRating() =>
        Facilities.GetFacilityLevelsUpgraded(Constants.CONST_FACILITIES_TRAINING_GROUND) * 1.6666666f / 10f;

    /// <summary>Whether a stored report on the player is still being written.</summary>
    public static bool IsReportInProgress(int playerID)
    {
        Game game = World;
        return game.g_coachReports.TryGetValue(playerID, out CoachReport? report) && report.dateend > game.CurrentDate;
    }

    /// <summary>Completes the player's stored report now (a bought boost); without one nothing changes and it is logged.</summary>
    public static void ActivateReportBoost(int playerID)
    {
        Game game = World;
        if (!game.g_coachReports.TryGetValue(playerID, out CoachReport? report))
        {
            Debug.LogError("CoachReport::ActivateReportBoost() - no report for player " + playerID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        report.dateend = game.CurrentDate;
        report.reportBooastActivated = true;
    }

    /// <summary>The coach's verdict on the player's current ability (true) or his potential, in words.</summary>
    public string SetPlayerScoutResultString(bool current, int playerID)
    {
        ScoutSearchPlayer verdict = new Scout(-1).ProcessCoachAssignment(playerID);
        int[] descriptions = Scouting.DecodeRatingAndPotentialDescriptions(verdict.prediction);
        int description = current ? descriptions[0] : descriptions[1];
        string text = current ? GetPlayerRatingEstimateDescription(description) : GetPlayerPotentialEstimateDescription(description);
        text = Translation.TemplateReplace(text, "Player Name", Player.GetSurname(playerID));
        if (description == Constants.CONST_SCOUT_REPORT_WORLD_CLASS)
            text = Translation.TemplateReplace(text, "level", GetWorldClassOrLeagueClassLevelString(playerID));
        return text;
    }

    private static string Describe(string[] keys, int description)
    {
        int index = description >= 1 && description <= 6 ? description - 1 : 5;
        string key = keys[index];
        if (key.EndsWith('-')) key += WordingVariant().ToString(CultureInfo.InvariantCulture);
        return Translation.GetText(key);
    }

    public static string GetPlayerRatingEstimateDescription(int description) => Describe(CurrentKeys, description);

    public static string GetPlayerPotentialEstimateDescription(int description) => Describe(PotentialKeys, description);

    /// <summary>"world" from a rating of 93, else "league".</summary>
    public static string GetWorldClassOrLeagueClassLevelString(int playerID) =>
        Player.GetRating(playerID) >= 93 ? Translation.GetText("world") : Translation.GetText("league");

    /// <summary>The overall rating the attribute display shows; −1 when it hides it.</summary>
    public static int GetCurrentRating(int playerID)
    {
        int[]? grouped = Attributes.GetAttributesForDisplay(playerID).groupedAttrs;
        return grouped is { Length: > 0 } ? grouped[0] : -1;
    }

    public static int[] GetPotentialRatings(int playerID) => new int[] { Player.GetPotential(playerID), Player.GetPotential(playerID) };

    public static string GetKeyPosition(int playerID) => Helpers.GetPlayerPositionString(Player.GetPosition(playerID, true));

    public static string GetSecondaryPosition(int playerID) => Helpers.GetPlayerPositionString(Player.GetPosition(playerID, false));

    /// <summary>
    /// Up to three club-mates with exactly his positions, best overall first (the player himself among
    /// them); an empty slot keeps his own id.
    /// </summary>
    public static int[] GetSimilarPlayerIDs(int playerID)
    {
        var ids = new[] { playerID, playerID, playerID };
        int position = Player.GetPosition(playerID);
        var same = new List<(int Player, int Rating)>();
        foreach (int p in Club.GetPlayers(World.GetCurrentUserClubID()))
            if (Player.GetPosition(p) == position) same.Add((p, Player.GetOverallRating(p)));
        // Stable: equal ratings keep the squad's order.
        var ordered = same.OrderByDescending(s => s.Rating).ToList();
        for (int i = 0; i < ordered.Count && i < 3; i++) ids[i] = ordered[i].Player;
        return ids;
    }

    /// <summary>1 for places 0 to 4 of a ranking, 2 for 5 to 9 and so on, 6 from 25.</summary>
    public static int ConvertPercentileToRanking(int place) => place switch
    {
        < 5 => 1,
        < 10 => 2,
        < 15 => 3,
        < 20 => 4,
        < 25 => 5,
        _ => 6,
    };

    private static int PlaceInClub(int playerID, Func<int, int> measure)
    {
        var ordered = Club.GetPlayers(World.GetCurrentUserClubID()).OrderByDescending(measure).ToList();
        int place = ordered.IndexOf(playerID);
        return place < 0 ? ordered.Count : place;
    }

    public static int GetCurrentAbilityRanking(int playerID) => ConvertPercentileToRanking(PlaceInClub(playerID, p => Player.GetRating(p)));

    public static int GetPotentialAbilityRanking(int playerID) => ConvertPercentileToRanking(PlaceInClub(playerID, p => Player.GetPotential(p)));

    public string GetCurrentAbilityString(int playerID) => SetPlayerScoutResultString(true, playerID);

    public string GetPotentialAbilityString(int playerID) => SetPlayerScoutResultString(false, playerID);
}
