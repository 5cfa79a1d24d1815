namespace kv19;

// Pending (world): the options stack that runs beside the screen stack, until the world record
// lands it. Delete this file when main has it.
public partial class Game
{
    /// <summary>The options each entry of the screen stack was opened with (same length); never saved.</summary>
    public List<object?> screenStackOpts = new();
}
