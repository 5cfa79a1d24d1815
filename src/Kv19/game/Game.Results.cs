namespace kv19;

public partial class Game
{
    /// <summary>
    /// How <see cref="Schedule.BringUpToDate"/> plays each due fixture. A new world takes
    /// <see cref="DefaultResultStep"/>; tests put their own source here for one world only. With none
    /// the calendar plays nothing and logs why, rather than marking fixtures played without a result.
    /// </summary>
    public IFixtureResultStep? ResultStep = DefaultResultStep();

    /// <summary>
    /// The result step every new world starts with: the game's own chain of pre-fixture processing,
    /// quick result and post-fixture processing.
    /// </summary>
    public static IFixtureResultStep? DefaultResultStep() => new QuickResultStep();
}
