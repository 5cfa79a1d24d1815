using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>A rollback that changes nothing must leave the whole match as it would have been.</summary>
public class RollbackReplayTests
{
    private static Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> Brains =>
        (side, team, squad, engine) => new cTeam(side, team, squad, engine);

    // Every seed of 1-20. Two gaps once made some of them part after a rollback: a player's earlier run (the
    // one a move of his can swap back to) left out of the states, and a throw-in's wait written into the record
    // that every state since the ball went out shares.
    public static TheoryData<int> Seeds()
    {
        var d = new TheoryData<int>();
        for (int s = 1; s <= 20; s++) d.Add(s);
        return d;
    }

    // Rollbacks at several minutes of both halves, each after a frame at that time.
    private static readonly float[] At = { 300f, 1200f, 2500f, 3300f, 4700f };

    private static Action<cSoccerEngine, float> RollbackAt(Action<cMatch>? before = null)
    {
        int next = 0;
        return (e, t) =>
        {
            if (next >= At.Length || t <= At[next]) return;
            next++;
            before?.Invoke(e.match);
            e.match.rollback = true;
        };
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Rollbacks_with_no_change_play_the_match_never_paused(int seed)
    {
        HeadlessMatchResult plain = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(seed), Brains);
        HeadlessMatchResult rolled = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(seed), Brains, eachFrame: RollbackAt());
        Assert.Equal(Describe(plain), Describe(rolled));
        Assert.Equal(plain.digest, rolled.digest);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(13)]
    public void A_change_confirmed_and_dropped_before_it_is_made_leaves_the_match_as_never_paused(int seed)
    {
        HeadlessMatchResult plain = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(seed), Brains);
        HeadlessMatchResult undone = HeadlessMatchRunner.Play(kv19.Tests.engine.ScriptedMatch.Info(seed), Brains, eachFrame: RollbackAt(m =>
        {
            cTactics change = m.getTeamTactics(meConst.KEY_home, true);
            change.inst.mentality = (byte)(change.inst.mentality == 1 ? 2 : 1);
            m.setTeamTactics(change, meConst.KEY_home);
            Assert.True(m.squads[meConst.KEY_home].hasPendingInstructions());
            m.clearPendingTactics(meConst.KEY_home);
        }));
        Assert.Equal(Describe(plain), Describe(undone));
        Assert.Equal(plain.digest, undone.digest);
    }

    // The score and length, to read in a failure.
    private static string Describe(HeadlessMatchResult r) =>
        $"{r.stats!.teams[meConst.KEY_home].score}-{r.stats.teams[meConst.KEY_away].score}, {r.events.Count} states";
}
