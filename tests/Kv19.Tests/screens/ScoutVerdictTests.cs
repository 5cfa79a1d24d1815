/*
 * Checks the text a scout's report shows for a player, and that the developer's check method
 * grades raw figures into the same text. The first theory packs two bands into a report and
 * compares the whole joined string; the second passes eight figures to TestPlayerReport and
 * compares the result with text built from bands worked out by hand. Expected wording comes from
 * the game's own translations and description methods, so what is pinned is which lines appear and
 * in what order.
 */
namespace kv19.Tests.screens;

/// <summary>A scouted player's verdict text, from his recommendation and his packed rating and potential bands.</summary>
public class ScoutVerdictTests
{
    /// <summary>
    /// Columns are the reason, the recommendation, the rating band, the potential band and the
    /// expected translation keys in order. A band of 0 adds no line, so 0, 2, 0 gives the ability
    /// text alone.
    /// </summary>
    public static TheoryData<string, int, int, int, string[]> Verdicts => new()
    {
        { "too good: two lines, then the potential", -2, 0, 2, new[] { "excellent-signing", "scout-too-good", "excellent-potential" } },
        { "not good enough alone", -1, 0, 0, new[] { "scout-not-good-enough" } },
        { "a first-team rating names the first team", 0, 2, 0, new[] { "excellent-ability" } },
        { "rating and potential", 1, 4, 1, new[] { "good-ability", "world-class-potential" } },
        { "bands outside one to five say nothing", 2, 6, 7, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void TheVerdictReadsItsLinesInOrder(string why, int recommendation, int rating, int potential, string[] keys)
    {
        // The static lookups below take only ids, so the world is created first; w itself is not
        // read.
        var w = TestWorld.Create();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 1);
        string surname = Player.GetSurname(player);
        var report = new ScoutSearchPlayer { playerid = player, recommendation = recommendation, prediction = Scouting.EncodeRatingAndPotentialDescriptions(rating, potential) };
        string team = Helpers.GetScoutForString(recommendation);
        // Both placeholders are replaced in each line, which changes nothing where a text lacks
        // them.
        string[] expected = keys.Select(k => Translation.GetText(k).Replace("{Player}", surname, StringComparison.Ordinal).Replace("{Team}", team, StringComparison.Ordinal)).ToArray();
        Assert.True(string.Join("\n", expected) == ScoutScreen.GetPlayerScoutResultString(report), why + ": " + ScoutScreen.GetPlayerScoutResultString(report));
    }

    // The developer's nine cases and two of the age rule, each with the rating and potential bands worked out by hand
    // from the relative-strength steps (a quarter of the range each, 1 above 93).
    public static TheoryData<int[], int, int> DeveloperChecks => new()
    {
        { new[] { 0, 90, 90, 23, 87, 90, 90, 94 }, 5, 0 },
        { new[] { 0, 90, 94, 23, 87, 90, 90, 94 }, 5, 1 },
        { new[] { 1, 87, 96, 23, 87, 90, 90, 94 }, 5, 1 },
        { new[] { 1, 87, 91, 23, 87, 90, 90, 94 }, 5, 4 },
        { new[] { 1, 89, 91, 23, 87, 90, 90, 94 }, 2, 4 },
        { new[] { 1, 89, 90, 23, 87, 90, 90, 94 }, 2, 5 },
        { new[] { 1, 87, 90, 23, 87, 87, 88, 88 }, 2, 2 },
        { new[] { 0, 88, 93, 23, 87, 87, 88, 88 }, 2, 0 },
        { new[] { 0, 89, 94, 23, 87, 87, 88, 88 }, 2, 1 },
        { new[] { 1, 87, 96, 27, 87, 90, 90, 94 }, 5, 0 },
        { new[] { 2, 87, 96, 30, 87, 90, 90, 94 }, 0, 1 },
    };

    /// <summary>
    /// The array holds TestPlayerReport's arguments in order. Rows one and two differ only in the
    /// third figure, 90 against 94, which moves the potential band from 0 to 1 and leaves the
    /// rating band at 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeveloperChecks))]
    public void TheDevelopersCheckGradesAsTheScoutDoes(int[] c, int rating, int potential)
    {
        string ratingText = ScoutScreen.GetPlayerRatingEstimateDescription(c[0], rating);
        // When the rating band gives no text its separator is dropped too, so the result starts
        // straight with the potential.
        string expected = (ratingText.Length > 0 ? ratingText + ". " : "") + ScoutScreen.GetPlayerPotentialEstimateDescription(potential);
        Assert.Equal(expected, ScoutScreen.TestPlayerReport(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7]));
    }
}
