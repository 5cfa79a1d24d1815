namespace kv19.Tests.engine;

/// <summary>The developers' "kick out of play": the restart the match view's switches name, for the side they name.</summary>
public class DeveloperSpotTests
{
    private static MatchSide Brain(string side, SeFixtureInfo.SeFixtureInfoTeamData team, cSquad squad, cSoccerEngine engine) => new cTeam(side, team, squad, engine);

    private sealed record Asked(float at, float outAt, int next, string nextSide, v3d pos, int homeDir, bool openPlayBetween);

    // Seed 11 with the brains: in open play past 300 s the switches are set and the kick-out asked (with a
    // rollback, as the panel's button does); the developer out-of-play state that follows and what it led to.
    private static Asked? Ask(int type, bool home, bool side)
    {
        float at = -1f;
        Asked? found = null;
        HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain, maxTime: 600f, eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (at < 0f && t > 300f && m.currentState?.engineState == engineStates.PLAYER_IN_CONTROL)
            {
                var host = (HeadlessMatchHost)m.seController!;
                host.debugSpotType = type;
                host.debugSpotHome = home;
                host.debugSpotSide = side;
                m.debugSpot = true;
                m.rollback = true;
                at = t;
                return;
            }
            if (at < 0f || found != null) return;
            for (int i = 0; i < m.historyLength; i++)
            {
                cState s = m.stateHistory[i];
                if (s.engineState == engineStates.OUT_OF_PLAY && s.engineStateInfo?.GetValueOrDefault("debugSpot") is true)
                {
                    // the rollback is made by the next frame's update, at its own time: a state begun by then is kept
                    float chop = at + HeadlessMatchRunner.DefaultStep;
                    bool between = false;
                    for (int j = 0; j < i; j++)
                        between |= m.stateHistory[j].time > chop && m.stateHistory[j].engineState == engineStates.PLAYER_IN_CONTROL;
                    found = new Asked(at, s.time, s.nextEngineState, s.nextTeamInPlay, v3d.clone((v3d)s.engineStateInfo["pPos"]!),
                        m.teams[meConst.KEY_home].goalDirection, between);
                    break;
                }
            }
        });
        return found;
    }

    [Theory]
    [InlineData(IMatchHost.testCorners, true, true, engineStates.CORNER_PREPARE, "home")]
    [InlineData(IMatchHost.testCorners, false, false, engineStates.CORNER_PREPARE, "away")]
    [InlineData(IMatchHost.testThrowIns, true, false, engineStates.THROW_IN_RETRIEVE, "home")]
    [InlineData(IMatchHost.testThrowIns, false, true, engineStates.THROW_IN_RETRIEVE, "away")]
    [InlineData(IMatchHost.testGoalKicks, false, true, engineStates.GOAL_KICK_PREPARE, "away")]
    [InlineData(IMatchHost.giveAway, true, true, engineStates.THROW_IN_RETRIEVE, "away")]
    public void Asking_a_kick_out_gives_the_named_restart_to_the_side_it_should_go_to_on_the_named_flank(int type, bool home, bool side, int restart, string taker)
    {
        Asked? a = Ask(type, home, side);
        Assert.NotNull(a);
        // it takes the first open-play state after the ask (a restart already decided plays out first), not one a look-ahead later
        Assert.False(a!.openPlayBetween);
        Assert.InRange(a.outAt, a.at, a.at + 60f);
        Assert.Equal((restart, taker), (a.next, a.nextSide));
        Assert.Equal(side, a.pos.vy > 0f);
        int namedDir = home ? a.homeDir : -a.homeDir;
        if (type == IMatchHost.testCorners) Assert.Equal(52f * namedDir, a.pos.vx);
        if (type == IMatchHost.testGoalKicks) Assert.Equal(-52f * namedDir, a.pos.vx);
        if (type is IMatchHost.testThrowIns or IMatchHost.giveAway) Assert.Equal(39f, MathF.Abs(a.pos.vy));
    }

    [Fact]
    public void Switches_set_without_a_request_change_nothing_and_a_request_is_used_once()
    {
        HeadlessMatchResult plain = HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain);
        HeadlessMatchResult set = HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain, eachFrame: (e, t) =>
        {
            var host = (HeadlessMatchHost)e.match.seController!;
            host.debugSpotType = IMatchHost.giveAway;
            host.debugSpotHome = false;
            host.debugSpotSide = true;
        });
        Assert.Equal(plain.digest, set.digest);

        // without a rollback the request waits for the generation frontier; it is used by one state only
        bool asked = false;
        var kicks = new HashSet<float>();
        HeadlessMatchResult once = HeadlessMatchRunner.Play(ScriptedMatch.Info(11), Brain, eachFrame: (e, t) =>
        {
            cMatch m = e.match;
            if (!asked && t > 100f)
            {
                m.debugSpot = true;
                asked = true;
            }
            for (int i = 0; i < m.historyLength; i++)
                if (m.stateHistory[i].engineState == engineStates.OUT_OF_PLAY && m.stateHistory[i].engineStateInfo?.GetValueOrDefault("debugSpot") is true)
                    kicks.Add(m.stateHistory[i].time);
        });
        Assert.True(once.engine!.match.finished);
        Assert.False(once.engine.match.debugSpot);
        float kick = Assert.Single(kicks);
        Assert.InRange(kick, 100f, 130f);
    }
}
