namespace kv19;

// Pending (ui): the save-failure flags and the match-return flag of the game record that the UI
// polls, until the game record lands. Delete this file when main has them.
public partial class Game
{
    public static bool saveError;
    public static bool isOutOfMemoryError;
    public bool ReturningFromMatchday;
}
