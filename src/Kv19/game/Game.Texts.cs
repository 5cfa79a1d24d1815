namespace kv19;

// The career's text generator: the inbox's wording draws from it, so texts never move the game's generator.
public partial class Game
{
    /// <summary>
    /// Set as the game's generator is: from the career's seed at a new game, and to the one starting state
    /// at every load (a save holds neither generator), so one save always reads the same.
    /// </summary>
    public RNG TextRandom = new();

    /// <summary>The text generator's seed for a new career of that seed: not the game generator's, so the two never draw alike.</summary>
    public static int TextSeed(int seed) => (int)(unchecked((uint)seed * 2654435761u + 12345u) % Constants.MAX_SEED);
}
