namespace kv19;

// Match-day state that lives only while the game runs: which fixture has been prepared, and the live
// lists the match view takes over.
public partial class Game
{
    /// <summary>The user's fixture whose sheets, bans and crowd are ready; none between match days.</summary>
    public Fixture? g_matchday_prepared;

    /// <summary>Goals and red cards of the other fixtures of the user's competition at his kick-off.</summary>
    public List<LiveScoresOutput>? g_LiveScores;

    /// <summary>One row per such fixture with its final score.</summary>
    public List<LiveScoresOutput>? g_allGames;

    /// <summary>The user's league or group table at kick-off.</summary>
    public List<LiveTableOutput>? g_LiveTable;

    /// <summary>
    /// The two sides the fixture's preparation would pick, on sheets of their own: the side selection
    /// alone under the preparation's seed. The world's sheets, bans, squads and generator stay as they were.
    /// </summary>
    public Team[] PickFixtureSides(Fixture fixture, DateTime fixturetime)
    {
        Team[] kept = g_tm;
        var sides = new[] { new Team(), new Team() };
        int seed = Random.GetSeed();
        try
        {
            g_tm = sides;
            Random.SetSeed(FixtureSeed(Seed, fixturetime, fixture.clubid[0], fixture.clubid[1]));
            PickSides(fixture, fixturetime, GetCurrentUserClubID());
        }
        finally
        {
            g_tm = kept;
            Random.SetSeed(seed);
        }
        return sides;
    }
}
