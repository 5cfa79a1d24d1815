using Xunit;

namespace kv19.Tests.engine.ai;

/// <summary>Which sides of a world match the computer manager runs: every side the computer plays, whatever its slot.</summary>
public class ManagedSidesTests : IDisposable
{
    private readonly Game? saved = Game.instance;

    public void Dispose() => Game.instance = saved;

    /// <summary>The game's world, noting which sides it was asked to review or find a substitute for.</summary>
    private sealed class NotingWorld : IMatchWorld
    {
        private readonly IMatchWorld inner;
        public readonly HashSet<int> reviewed = new(), subsSought = new();

        public NotingWorld(IMatchWorld inner) => this.inner = inner;

        public TacticInfo tacticInfo => inner.tacticInfo;
        public TacticAction tacticAction => inner.tacticAction;

        public int randomSeed
        {
            get => inner.randomSeed;
            set => inner.randomSeed = value;
        }

        public double Random(double min, double max) => inner.Random(min, max);

        public int GetBestSub(int tmix, int slot)
        {
            subsSought.Add(tmix);
            return inner.GetBestSub(tmix, slot);
        }

        public int ChangeTactics(int time, int homescore, int awayscore, int tmix)
        {
            reviewed.Add(tmix);
            return inner.ChangeTactics(time, homescore, awayscore, tmix);
        }

        public int ClubInjuries(short clubDataID) => inner.ClubInjuries(clubDataID);
    }

    // With both sides the computer's the away side was taken for the user's: it never substituted nor reviewed
    // its tactics after a goal, while the home side did both.
    [Theory]
    [InlineData("both the computer's", true, true)]
    [InlineData("the user at home", false, true)]
    [InlineData("the user away", true, false)]
    public void Every_side_the_computer_runs_makes_late_substitutions_and_reviews_its_tactics_and_the_users_side_neither(string name, bool homeAI, bool awayAI)
    {
        var (w, info) = WorldFixtures.WorldFixture();
        // a seed whose matches score before the sides have made their three substitutions, after which no
        // review is made
        info.fixtureInfo.seed = 4;
        info.fixtureInfo.home.isAI = homeAI;
        info.fixtureInfo.away.isAI = awayAI;
        var world = new NotingWorld(info.world!);
        info.world = world;
        HeadlessMatchResult r = HeadlessMatchRunner.Play(info, (side, team, squad, engine) => new cTeam(side, team, squad, engine));
        cMatch m = r.engine!.match;
        Assert.True(m.finished, $"{name}: stopped at {r.endTime}");
        foreach ((string side, int tmix, bool ai) in new[] { (meConst.KEY_home, 0, homeAI), (meConst.KEY_away, 1, awayAI) })
        {
            int subs = r.stats!.teams[side].sub.Count;
            Assert.True(ai ? subs > 0 : subs == 0, $"{name}: {side} made {subs} substitutions");
            Assert.True(world.subsSought.Contains(tmix) == ai, $"{name}: {side} looked for a substitute");
            Assert.True(world.reviewed.Contains(tmix) == ai, $"{name}: {side} reviewed its tactics");
        }
    }
}
