/*
 * Puts the flow at PLAY, calls Matchday.Process once and reads its answer. The answer is false
 * only when a match view is available and the club's match-day type is the 2D pitch.
 * MatchViewAvailable is static, so Dispose switches it off again.
 */
namespace kv19.Tests.matchview;

/// <summary>The PLAY step of the match-day flow: it asks the day loop to stop only when the user's fixture is not watched.</summary>
public sealed class MatchdayPlayStepTests : IDisposable
{
    private readonly Game game = NewGameWorld.Start(seed: 7);

    public void Dispose() => Matchday.MatchViewAvailable = false;

    [Theory]
    [InlineData("watched in the match view", true, Constants.MATCHDAY_ENGINE_2DPITCH, false)]
    [InlineData("set to watch but no match view", false, Constants.MATCHDAY_ENGINE_2DPITCH, true)]
    [InlineData("instant results with the match view", true, Constants.MATCHDAY_ENGINE_QUICK, true)]
    [InlineData("instant results without the match view", false, Constants.MATCHDAY_ENGINE_QUICK, true)]
    public void ThePlayStepStopsTheDayUnlessTheFixtureIsWatched(string name, bool view, int type, bool stops)
    {
        Matchday.MatchViewAvailable = view;
        game.GetCurrentUserClub()!.MatchdayType = type;
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_PLAY;
        // Starts as true so that false afterwards shows the step cleared it, which it does whether
        // or not the day stops.
        game.g_bringUpToDate = true;

        bool answer = Matchday.Process();

        Assert.True(stops == answer, name);
        Assert.False(game.g_bringUpToDate, name);
        Assert.Equal(Constants.CONST_MATCHDAY_FLOW_POS_PLAY, game.g_matchday_flowpos);
    }
}
