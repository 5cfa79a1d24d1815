/*
 * Builds a headless engine whose host makes both sides as cTeam, so tests can call the team brains
 * directly.
 */
namespace kv19.Tests.engine.ai;

/// <summary>A match whose two sides are the real team brains.</summary>
public static class AiSides
{
    public static (cSoccerEngine engine, HeadlessMatchHost host) Start(SeFixtureInfo? info = null)
    {
        info ??= kv19.Tests.engine.ScriptedMatch.Info();
        var host = new HeadlessMatchHost(info, (side, team, squad, engine) => new cTeam(side, team, squad, engine));
        // The seed comes from the fixture, so engines started from the same info begin with the
        // same seed.
        return (new cSoccerEngine(info.fixtureInfo.seed, host), host);
    }

    /// <summary>
    /// The cast throws unless the engine's host built its sides as cTeam, as Start's factory does.
    /// </summary>
    public static cTeam Home(cSoccerEngine e) => (cTeam)e.match.teams[meConst.KEY_home];
    public static cTeam Away(cSoccerEngine e) => (cTeam)e.match.teams[meConst.KEY_away];
}
