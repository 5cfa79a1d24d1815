using System.Globalization;

namespace kv19;

public static partial class Helpers
{
    /// <summary>Link targets of texts that mention a record; links are shown as plain text.</summary>
    public enum LinkTextType : int
    {
        Player = 0,
        Club = 1,
        League = 2,
        ContinentalComp = 3,
        Web = 4,
        ScoutReport = 5,
    }

    public static string GetLinkText(string text, LinkTextType type, int dataId) => text;
    public static string GetLinkText(string text, LinkTextType type, string data) => text;

    /// <summary>"League", "Cup", "Continental" or "Friendly"; "UNKNOWN" for any other type.</summary>
    public static string GetCompetitionTypeName(int competitionType) => competitionType switch
    {
        Constants.CONST_COMPETITION_TYPE_LEAGUE => Translation.GetText("league"),
        Constants.CONST_COMPETITION_TYPE_CUP => Translation.GetText("cup"),
        Constants.CONST_COMPETITION_TYPE_CONTINENTAL => Translation.GetText("continental"),
        Constants.CONST_COMPETITION_TYPE_FRIENDLY => Translation.GetText("friendly"),
        _ => "UNKNOWN",
    };

    /// <summary>The name of a knockout round 0 (last sixteen) to 4 (final); the empty text otherwise.</summary>
    public static string GetInternationalCupRoundText(int round) => round switch
    {
        0 => Translation.GetText("competition-round-sixteen", ("number", "16")),
        1 => Translation.GetText("competition-round-Quarter"),
        2 => Translation.GetText("competition-round-Semi"),
        3 => Translation.GetText("knockout-page-third-place-playoff"),
        4 => Translation.GetText("competition-round-Final"),
        _ => "",
    };

    private const string GroupLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The letter of a group index 0 to 25.</summary>
    public static char GetCupGroupLetter(int groupIndex) => GroupLetters[groupIndex];

    /// <summary>A new array of the six continent ids.</summary>
    public static int[] GetAllContinents() => new[] { 1, 2, 3, 4, 5, 6 };

    /// <summary>"120 / 250": points against the threshold of the level (the last threshold from the top level on).</summary>
    public static string GetManagerLevelProgressText(int currentPoints, int currentLevel)
    {
        short[] table = Constants.CONST_MANAGER_LEVEL_POINTS;
        int index = Math.Clamp(currentLevel, 0, table.Length - 1);
        return currentPoints.ToString(CultureInfo.InvariantCulture) + " / " + table[index].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The cash that comes with a new manager level, growing with the club's reputation.</summary>
    public static int GetManagerLevelCashReward(int newLevel, int clubReputation)
    {
        int levelPart = newLevel * 10000;
        double reward = levelPart * (double)(clubReputation * 5) * (clubReputation / 20.0);
        return (int)Math.Round(reward, MidpointRounding.ToEven);
    }
}

public static partial class Translation
{
    /// <summary>The label of a contract-expiry search filter: "Free agent" or "Contract expires within 6 months".</summary>
    public static string GetContractSearchEnquiryString(Constants.SearchEnquiry enquiry)
    {
        if (enquiry == Constants.SearchEnquiry.FreeAgent) return GetText("free-agent");
        string months = enquiry switch
        {
            Constants.SearchEnquiry.ThreeMonths => "3",
            Constants.SearchEnquiry.SixMonths => "6",
            Constants.SearchEnquiry.TwelveMonths => "12",
            Constants.SearchEnquiry.EighteenMonths => "18",
            _ => "24",
        };
        return GetText("contract-expiry-x-months", ("x", months));
    }
}
