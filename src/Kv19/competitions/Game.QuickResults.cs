namespace kv19;

// The quick simulator's statistics of the fixture it played last; saved with the game.
public partial class Game
{
    /// <summary>Home (0) and away (1) statistics of the last quick result.</summary>
    public EngineQuick_TmStats[] g_eq_tmstats = { new EngineQuick_TmStats(), new EngineQuick_TmStats() };
}
