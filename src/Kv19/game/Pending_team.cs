namespace kv19;

// Pending (team): the international-mode switch the line-up length depends on, until the world
// record lands it. Delete this file when main has it.
public partial class Game
{
    public static bool isInternational;
}
