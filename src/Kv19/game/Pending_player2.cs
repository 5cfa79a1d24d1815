namespace kv19;

// Pending (world): the scouting and training maps of the world record that the attribute sheet
// reads, until the world record lands them. Delete this file when main has them.
public partial class Game
{
    public OrderedDictionary<int, ScoutedAttributesPlayer> g_PlayersScouted = new();
    public OrderedDictionary<int, TrainingPlayer> g_TrainingPlayer = new();
}

// Pending (world): the user's squad's expected shares of games, until the world record lands it.
public partial class Game
{
    public OrderedDictionary<int, double>? g_playersExpectedGames;
}
