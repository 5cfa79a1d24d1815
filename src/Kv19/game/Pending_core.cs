namespace kv19;

// Pending (core): the regional-edition switch that money texts consult, until the world record
// lands it. Delete this file when main has it.
public partial class Game
{
    public static bool IsChinaBuild;
}
