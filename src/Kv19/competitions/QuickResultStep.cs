namespace kv19;

/// <summary>
/// The game's own way of turning a due fixture into a result: pre-fixture processing, the quick
/// simulator and post-fixture processing, all with the fixture set's date.
/// </summary>
public sealed class QuickResultStep : IFixtureResultStep
{
    public void Play(Fixture fixture, DateTime setDate)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("QuickResultStep - no game is loaded");
        game.PreFixture(fixture, setDate);
        EngineQuick.PlayFixture(fixture, setDate);
        game.PostFixture(fixture, setDate);
    }
}
