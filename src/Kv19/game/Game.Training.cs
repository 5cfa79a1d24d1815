namespace kv19;

// What the last training run did; saved with the game.
public partial class Game
{
    public LastTrainingReport g_LastTrainingReport = new();
}
