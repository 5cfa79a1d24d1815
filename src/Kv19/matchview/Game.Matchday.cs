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
}
