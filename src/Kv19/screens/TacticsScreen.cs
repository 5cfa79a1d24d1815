namespace kv19;

/// <summary>
/// The tactics screen's component. Other parts of the game only ask it to draw itself afresh: the
/// flags below say so, and the screen's draw clears them.
/// </summary>
public partial class TacticsScreen : Behaviour
{
    /// <summary>The next draw is the first since creation or a reset: the squad list is rebuilt.</summary>
    public bool firstDraw = true;

    /// <summary>The screen must be rebuilt on its next step.</summary>
    public bool redraw;
}
