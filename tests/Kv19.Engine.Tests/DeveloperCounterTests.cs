using Xunit;

namespace kv19.Tests.engine;

/// <summary>The engine's per-side developer counters, which only the batch statistics read.</summary>
public class DeveloperCounterTests
{
    private static HeadlessMatchResult PlayWithBrains(int seed)
    {
        // without a world the seed alone decides the match
        return HeadlessMatchRunner.Play(ScriptedMatch.Info(seed), (side, team, squad, engine) => new cTeam(side, team, squad, engine));
    }

    private static int[] Count(HeadlessMatchResult r, int state) => new[]
    {
        r.events.Count(e => e.engineState == state && e.teamInPlay == meConst.KEY_home),
        r.events.Count(e => e.engineState == state && e.teamInPlay == meConst.KEY_away),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2024)]
    public void A_whole_match_counts_each_side_s_throw_ins_catches_saves_and_interceptions_once_per_state(int seed)
    {
        // states go live once but reach the live update on many frames; each must count once
        HeadlessMatchResult r = PlayWithBrains(seed);
        cMatch m = r.engine!.match;
        Assert.True(m.finished);
        Assert.Equal(Count(r, engineStates.THROW_IN), m.debugThrows);
        Assert.Equal(Count(r, engineStates.KEEPER_KICK_PAUSE), m.debugCatches);
        Assert.Equal(Count(r, engineStates.KEEPER_MAKING_SAVE), m.debugSaves);
        Assert.Equal(Count(r, engineStates.INTERCEPT), m.debugCepts);
        Assert.Equal(r.events.Count(e => e.engineState == engineStates.HITTING_POST), m.debugPost.Sum());
        // a real match has throw-ins and interceptions on both sides
        Assert.All(m.debugThrows.Concat(m.debugCepts), n => Assert.True(n > 0));
    }

    [Fact]
    public void Counting_changes_no_result_of_the_match()
    {
        HeadlessMatchResult a = PlayWithBrains(11);
        HeadlessMatchResult b = PlayWithBrains(11);
        Assert.Equal(a.digest, b.digest);
        Assert.Equal(a.engine!.match.debugThrows, b.engine!.match.debugThrows);
    }

    [Fact]
    public void Penalty_goals_count_by_side_and_those_of_extra_time_also_on_their_own()
    {
        // level at 90 minutes (a home and an away penalty), then a home penalty in the first half of extra time
        var s = new Script().Add(
            new Play("pengoal", "home", 9, 8, at: 600f),
            new Play("pengoal", "away", 10, 11, at: 1200f),
            new Play("owngoal", "home", 4, 6, otherSide: "away", assistSide: "away", at: 5800f),
            new Play("pengoal", "home", 7, 9, at: 5900f));
        HeadlessMatchResult r = HeadlessMatchRunner.Play(ScriptedMatch.Info(extraTime: true), ScriptedMatch.Sides(s));
        cMatch m = r.engine!.match;
        Assert.Equal((3, 1), ((int)r.stats!.teams["home"].score, (int)r.stats.teams["away"].score));
        Assert.Equal(new[] { 2, 1 }, m.debugPens);
        Assert.Equal(new[] { 1, 0 }, m.debugPensOT);
        Assert.Equal(new[] { 1, 0 }, m.debugOwnGoals);
    }

    [Fact]
    public void A_shot_off_the_frame_counts_for_the_side_attacking_that_goal()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        m.update(1f, 1f, true);
        int homeDir = m.teams[meConst.KEY_home].goalDirection;
        int before = m.stateHistory.Count;
        // two states at the frame of each goal, appended after the history and passed to the live update
        foreach (float x in new[] { 52f * homeDir, -52f * homeDir, 52f * homeDir })
        {
            cState post = m.saveState();
            post.stateCount = m.liveMatchStateCount + 1;
            post.engineState = engineStates.HITTING_POST;
            post.teamInPlay = meConst.KEY_away;
            post.ball!.movement.vInitPosition = new v3d(x, 3.66f, 1f);
            m.doLiveUpdates(m.historyLength - 1);
        }
        Assert.True(m.stateHistory.Count > before);
        Assert.Equal(new[] { 2, 1 }, m.debugPost);
    }
}
