namespace kv19;

// What the last training run did and the academy's open requests for youngsters; saved with the game.
public partial class Game
{
    public LastTrainingReport g_LastTrainingReport = new();
    public List<RequiredYouthPlayer> g_RequiredYouthPlayer = new();
}
