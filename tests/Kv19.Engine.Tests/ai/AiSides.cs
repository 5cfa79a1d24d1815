namespace kv19.Tests.engine.ai;

/// <summary>A match whose two sides are the real team brains.</summary>
public static class AiSides
{
    public static (cSoccerEngine engine, HeadlessMatchHost host) Start(SeFixtureInfo? info = null,
        Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide>? brains = null)
    {
        info ??= kv19.Tests.engine.ScriptedMatch.Info();
        var host = new HeadlessMatchHost(info, brains ?? ((side, team, squad, engine) => new cTeam(side, team, squad, engine)));
        return (new cSoccerEngine(info.fixtureInfo.seed, host), host);
    }

    /// <summary>The first seed from 1 after which the engine's generator draws what the test asks of it.</summary>
    internal static int SeedWhere(Func<cRand, bool> draws)
    {
        var c = new cRand(1);
        for (int s = 1; ; s++)
        {
            c.setSeed(s);
            if (draws(c)) return s;
        }
    }

    /// <summary>A seed whose first draw lies in [low, high).</summary>
    internal static int SeedFirstDrawIn(float low, float high) => SeedWhere(c => c.Float() is var r && r >= low && r < high);

    /// <summary>How many draws of the engine's generator the action made (-1 for more than 1,000).</summary>
    internal static int DrawsMade(cSoccerEngine e, Action act)
    {
        int before = e.rand.getSeed();
        act();
        return DrawsBetween(before, e.rand.getSeed());
    }

    /// <summary>How many draws take the generator from one seed to the other (-1 for more than 1,000).</summary>
    internal static int DrawsBetween(int before, int after)
    {
        var c = new cRand(1);
        c.setSeed(before);
        for (int n = 0; n < 1000; n++)
        {
            if (c.getSeed() == after) return n;
            c.Float();
        }
        return -1;
    }

    /// <summary>
    /// The state a change of instructions comes into force: each squad is brought past a change at 30 s while the
    /// side's own copy is not yet refreshed (its handler has not run); the copies hold the normal tackling style.
    /// </summary>
    internal static void ChangeComingIntoForce(params cTeam[] sides)
    {
        foreach (cTeam side in sides)
        {
            side.squad.createTimelineData(30f);
            side.squad.update(30f);
            Xunit.Assert.NotSame(side.inst, side.squad.currentInst);
            side.inst.tacklingstyle = 3;
        }
    }

    public static cTeam Home(cSoccerEngine e) => (cTeam)e.match.teams[meConst.KEY_home];
    public static cTeam Away(cSoccerEngine e) => (cTeam)e.match.teams[meConst.KEY_away];
}
