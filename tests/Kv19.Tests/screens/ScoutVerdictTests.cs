namespace kv19.Tests.screens;

/// <summary>A scouted player's verdict text, from his recommendation and his packed rating and potential bands.</summary>
public class ScoutVerdictTests
{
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
        var w = TestWorld.Create();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 1);
        string surname = Player.GetSurname(player);
        var report = new ScoutSearchPlayer { playerid = player, recommendation = recommendation, prediction = Scouting.EncodeRatingAndPotentialDescriptions(rating, potential) };
        string team = Helpers.GetScoutForString(recommendation);
        string[] expected = keys.Select(k => Translation.GetText(k).Replace("{Player}", surname, StringComparison.Ordinal).Replace("{Team}", team, StringComparison.Ordinal)).ToArray();
        Assert.True(string.Join("\n", expected) == ScoutScreen.GetPlayerScoutResultString(report), why + ": " + ScoutScreen.GetPlayerScoutResultString(report));
    }
}
