/*
 * Turns a player's age, rating and position, measured against the user's squad, into translated
 * lines of advice, and separately tests whether a club has enough home-grown players.
 * getAssistantManagerReport works only with translation keys until its last step: it picks the
 * opinion keys itself, takes the outlook key from OutlookKey and adds one key for the player's
 * chance of a place. OutlookKey depends on its arguments alone. CheckEnoughHomeGrownPlayers shares
 * nothing with the report but the loaded game, read through World. A key newly returned here
 * belongs in AdviceKeys too, which lists them all.
 */
namespace kv19;

// The assistant manager's word on a player when a bid for him is answered, and the home-grown count.
public partial class Transfers
{
    /// <summary>Every key the assistant's report can show.</summary>
    public static readonly string[] AdviceKeys =
    {
        "asst-below-average",
        "asst-best",
        "asst-best-young",
        "asst-no-op-player",
        "asst-past-best",
        "asst-vg",
        "asst-vg-young",
        "asst-way-below-average",
        "player-report-at-close-peak",
        "player-report-at-peak",
        "player-report-average-young",
        "player-report-average-young-gk",
        "player-report-good-rated-vvyoung",
        "player-report-good-rated-vyoung",
        "player-report-high-rated-vvyoung",
        "player-report-high-rated-vyoung",
        "player-report-high-rated-young",
        "player-report-high-rated-young-gk",
        "player-report-not-contend-team",
        "player-report-old-past-peak",
        "player-report-old-retire-soon",
        "player-report-poor-vyoung",
        "player-report-poor-young",
        "player-report-poor-young-gk",
        "player-report-should-command-start",
        "player-report-should-contend-start",
        "player-report-unknown-vvyoung",
        "player-report-vhigh-rated-vyoung",
        "player-report-vhigh-rated-young",
        "player-report-vhigh-rated-young-gk",
        "player-report-will-command-start",
        "player-report-will-contend-start",
    };

    /// <summary>
    /// The assistant's opinion (key 0) and report (key 1) on a player, as translated lines: his level against
    /// the user's squad average, his outlook by age and rating, and his chance of a place in the side.
    /// </summary>
    public static Dictionary<int, List<string>> getAssistantManagerReport(int playerID)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        List<int> squad = Club.GetPlayers(user);
        int sum = 0;
        foreach (int id in squad) sum += Player.GetRatingQuick(id);
        // Whole-number division drops the fraction, so three players totalling 250 average 83. An
        // empty squad gives 0 instead of dividing by zero, and any rating of 2 or more then counts
        // as commanding a place.
        int average = squad.Count == 0 ? 0 : sum / squad.Count;
        int r = Player.GetRatingQuick(playerID);
        int a = Player.GetApproxAge(playerID);
        bool keeper = Player.GetPosition(playerID, true) == GoalkeeperFlag;

        var opinion = new List<string>();
        // Only players of 26 or more are called below average. Against an average of 85, a rating
        // of 79 is way below (85 > 84), while 80 to 84 is just below.
        if (a >= 26 && average > r + 5) opinion.Add("asst-way-below-average");
        else if (a >= 26 && average > r) opinion.Add("asst-below-average");
        // Tested apart from the squad comparison, so both can apply: a 28-year-old rated 88 in a
        // squad averaging 90 gets the below-average line and then "asst-vg".
        if (r >= 91) opinion.Add(a <= 23 ? "asst-best-young" : "asst-best");
        else if (r >= 88) opinion.Add(a <= 23 ? "asst-vg-young" : "asst-vg");
        // The fallback keeps the opinion from being empty when neither test above added a line.
        if (opinion.Count == 0) opinion.Add(a >= 30 ? "asst-past-best" : "asst-no-op-player");

        var report = new List<string> { OutlookKey(a, r, keeper) };
        // With no user club (0) the player is never counted as the user's own, even if his club ID
        // is 0 too.
        bool mine = user != 0 && Player.GetClubID(playerID) == user;
        // With an average of 80, a rating of 82 or more commands a place, 78 to 81 contends for
        // one and 77 or less does neither.
        if (r >= average + 2) report.Add(mine ? "player-report-should-command-start" : "player-report-will-command-start");
        else if (r >= average - 2) report.Add(mine ? "player-report-should-contend-start" : "player-report-will-contend-start");
        else report.Add("player-report-not-contend-team");

        return new Dictionary<int, List<string>>
        {
            [0] = opinion.ConvertAll(k => Translation.GetText(k)),
            [1] = report.ConvertAll(k => Translation.GetText(k)),
        };
    }

    /// <summary>The outlook line of the report by age, line and rating.</summary>
    public static string OutlookKey(int age, int rating, bool keeper)
    {
        // The tests run from oldest to youngest and each relies on those before it, so their order
        // matters. Outfield players leave here at 34.
        if (!keeper && age >= 34) return "player-report-old-retire-soon";
        if (keeper && age >= 36) return "player-report-old-past-peak";
        if (keeper && age >= 34) return "player-report-at-peak";
        // Only ages 31 to 33 get this far, where a keeper is still at his peak and an outfield
        // player is past it.
        if (age >= 31) return keeper ? "player-report-at-peak" : "player-report-old-past-peak";
        if (!keeper && age >= 26) return "player-report-at-peak";
        if (keeper && age >= 28) return "player-report-at-close-peak";
        // Keepers of 26 and 27 are still graded as young, by rating; outfield players of that age
        // have already returned as at their peak.
        if (keeper && age >= 26)
            return rating >= 91 ? "player-report-vhigh-rated-young-gk" : rating >= 88 ? "player-report-high-rated-young-gk"
                : rating >= 83 ? "player-report-average-young-gk" : "player-report-poor-young-gk";
        // From here on everyone is under 26, and keepers share the outfield keys.
        if (age >= 23)
            return rating >= 91 ? "player-report-vhigh-rated-young" : rating >= 88 ? "player-report-high-rated-young"
                : rating >= 83 ? "player-report-average-young" : "player-report-poor-young";
        if (age == 22)
            return rating >= 91 ? "player-report-vhigh-rated-vyoung" : rating >= 88 ? "player-report-high-rated-vyoung"
                : rating >= 83 ? "player-report-good-rated-vyoung" : "player-report-poor-vyoung";
        // For 21 and under the top band reuses the key of age 22, and the good band starts at 81
        // instead of 83.
        return rating >= 91 ? "player-report-vhigh-rated-vyoung" : rating >= 88 ? "player-report-high-rated-vvyoung"
            : rating >= 81 ? "player-report-good-rated-vvyoung" : "player-report-unknown-vvyoung";
    }

    /// <summary>
    /// Whether the club has more than 20 home-grown outfield players fit to play: its squad without keepers,
    /// foreigners, the injured and those suspended for its next fixture. Logs the count.
    /// </summary>
    public static bool CheckEnoughHomeGrownPlayers(short clubID)
    {
        Game game = World;
        List<int> squad = Club.GetPlayers(clubID);
        short country = Club.GetCountryDataID(clubID);
        // Without a next fixture this is null, and nobody is then treated as suspended.
        Fixture? next = game.GetNextFixture(clubID)?.fixture;
        int count = squad.Count;
        foreach (int id in squad)
        {
            // A suspension is checked against the competition of the next fixture, so the count
            // can change from one fixture to the next.
            bool suspended = next != null && Player.IsSuspended(id, Club.GetAssociationID(clubID), next.competitiontype, next.competitionid);
            // One combined test takes a player off at most once, even if he is, say, both foreign
            // and injured.
            if (PlayerData.GetPosition(id) == GoalkeeperFlag || PlayerData.GetCountryDataID(id) != country
                || Player.IsInjured(id, game.CurrentDate) || suspended)
                count--;
        }
        Debug.Log("home grown player count = " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Exactly 20 is not enough: a squad of 30 less 3 keepers, 5 foreigners and 1 injured
        // leaves 21 and passes, but one more suspended fails it.
        return count > 20;
    }
}
