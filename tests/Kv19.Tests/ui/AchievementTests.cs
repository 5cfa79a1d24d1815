/*
 * Checks that the achievement hooks leave the game and the analytics alone, apart from the one
 * that can end a clean-sheet run. One test calls that hook with chosen tallies; the other finds
 * the rest by reflection and compares a digest of the world before and after. A recording
 * analytics object stands in for the platform's own until Dispose restores it.
 */
using System.Reflection;

namespace kv19.Tests.ui;

/// <summary>The achievement hooks: only a goalless draw's clean-sheet call changes anything.</summary>
public sealed class AchievementTests : IDisposable
{
    private readonly Game game = NewGameWorld.Start(seed: 5);
    private readonly IAnalytics previous = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();

    public AchievementTests() => Platform.Analytics = analytics;

    public void Dispose() => Platform.Analytics = previous;

    private Club UserClub => game.g_ClubData[game.GetCurrentUserClubID()];

    [Theory]
    [InlineData(1, false, 0)]   // the goalless draw: the run ends
    [InlineData(1, true, 1)]    // a first clean-sheet win: the run stays
    [InlineData(5, false, 5)]
    [InlineData(5, true, 5)]
    [InlineData(3, false, 3)]
    public void OnlyAGoallessDrawEndsTheCleanSheetRun(int tally, bool won, int after)
    {
        // The club's own tally is set to match the argument, so a result of 0 can only come from
        // the hook.
        UserClub.cleanSheetsTally = (byte)tally;
        Achievements.SetCleanSheetAchievement(tally, game.GetCurrentUserClubID(), won);
        Assert.Equal(after, UserClub.cleanSheetsTally);
    }

    [Fact]
    public void EveryOtherHookChangesNothingAndSendsNothing()
    {
        ulong digest = WorldDigest.Compute(game);
        var called = new List<string>();
        // Reflection brings a newly added public static hook under this test without a change
        // here.
        foreach (MethodInfo m in typeof(Achievements).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (m.Name == nameof(Achievements.SetCleanSheetAchievement)) continue;
            // Doubles and ints get large values, enums their first value, and other types null,
            // which Invoke turns into the default for a value type such as bool.
            object?[] args = m.GetParameters().Select(p => p.ParameterType == typeof(double) ? (object)1e12
                : p.ParameterType == typeof(int) ? 99
                : p.ParameterType.IsEnum ? Enum.GetValues(p.ParameterType).GetValue(0) : null).ToArray();
            m.Invoke(null, args);
            called.Add(m.Name);
        }
        // Guards against a loop that found nothing and so passed without calling a hook.
        Assert.Contains(nameof(Achievements.SetUpradeStadium), called);
        Assert.Equal(digest, WorldDigest.Compute(game));
        Assert.Empty(analytics.Recorded);
    }
}
