/*
 * Plays whole matches without a view and reads the commentary on every frame. Each test plays the
 * same match twice, once plain and once with updateCommentary called from the eachFrame callback,
 * and the two digests must agree, which shows that reading the lines does not change the match.
 * The lines gathered on the way are then checked for unfilled text, right names and colours, and
 * variety. One class uses a scripted match, the other the team brains, with made-up sides and with
 * two clubs of the test world.
 */
using kv19;
using kv19.Tests.engine;
using Xunit;
using Xunit.Abstractions;

namespace kv19.Tests.engine.commentary;

public class CommentaryMatchTests
{
    private readonly ITestOutputHelper output;

    public CommentaryMatchTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// A method and not a field, so the plain and the watched run each get a script of their own.
    /// </summary>
    private static Script S() => new Script().Add(
        new Play("goal", "home", 9, 8), new Play("shot", "away", 9), new Play("corner", "home", at: 900f),
        new Play("throwin", "away", at: 1500f), new Play("yellow", "away", 4, at: 2000f), new Play("goal", "away", 10, 11, at: 3500f),
        new Play("goal", "home", 4, 6, otherSide: "away", assistSide: "away", at: 4000f));

    [Fact]
    public void A_headless_match_is_the_same_with_and_without_commentary_and_every_line_reads_well()
    {
        using var texts = new RealTranslations();
        var info = ScriptedMatch.Info();
        // The run to compare with: nobody asks for commentary in it.
        var plain = HeadlessMatchRunner.Play(info, ScriptedMatch.Sides(S()));

        var lines = new List<(string key, string text)>();
        var watched = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(S()), eachFrame: (engine, t) =>
        {
            var res = engine.match.commentary.updateCommentary(t);
            // Most frames fall inside a state already called and give null, and some states have
            // an empty key. Neither counts as a line.
            if (res != null && res.key.Length > 0) lines.Add((res.key, res.text));
        });

        // Equal digests mean that the match played out the same although the commentary was read
        // on every frame.
        Assert.Equal(plain.digest, watched.digest);
        Assert.Equal(plain.events.Count, watched.events.Count);
        Assert.Contains(lines, l => l.key == "comm-g-a-1");
        Assert.Contains(lines, l => l.key.StartsWith("goalc-", StringComparison.Ordinal));
        Assert.All(lines, l =>
        {
            Assert.False(string.IsNullOrWhiteSpace(l.text), l.key);
            // A brace left in the text is a placeholder that nobody filled in.
            Assert.DoesNotContain("{", l.text);
            Assert.DoesNotContain("###", l.text);
        });
        foreach (var l in lines.Take(40)) output.WriteLine(l.key + ": " + l.text);
    }
}

public class CommentaryWholeMatchTests
{
    private readonly ITestOutputHelper output;

    public CommentaryWholeMatchTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Builds a cTeam for whichever side the runner asks for, so both sides are played by the team
    /// brains and not by a script.
    /// </summary>
    private static Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> Brains =>
        (side, team, squad, engine) => new cTeam(side, team, squad, engine);

    [Theory]
    [InlineData(1)]
    [InlineData(2024)]
    [InlineData(7)]
    public void A_whole_match_of_the_team_brains_is_the_same_with_and_without_commentary_and_reads_well(int seed)
    {
        using var texts = new RealTranslations();
        Game? saved = Game.instance;
        // Game.instance is static and outlives the test, so it is cleared for a match without a
        // game world and put back in the finally block, even when an assertion fails.
        Game.instance = null;
        try
        {
            var plain = HeadlessMatchRunner.Play(ScriptedMatch.Info(seed), Brains);
            var lines = new List<(float t, string key, string text)>();
            // Faults are collected and asserted after the match, so one run can report several of
            // them with their times.
            var wrong = new List<string>();
            var watched = HeadlessMatchRunner.Play(ScriptedMatch.Info(seed), Brains, eachFrame: (engine, t) =>
            {
                cMatch m = engine.match;
                var res = m.commentary.updateCommentary(t);
                if (res == null || res.key.Length == 0) return;
                lines.Add((m.time, res.key, res.text));
                // A comm-3- line names a passer and a receiver, so the next player has to be
                // somebody else.
                if (res.key.StartsWith("comm-3-", StringComparison.Ordinal) && m.nextPlayerOnBall == m.playerOnBall)
                    wrong.Add($"{m.time}: {res.key} passes to the passer: {res.text}");
                // Arrays are compared by reference here: a line must carry one of the commentary's
                // own four colour pairs, the two kits or the yellow and red card colours.
                bool known = res.colours == m.commentary.teamColours[meConst.KEY_home] || res.colours == m.commentary.teamColours[meConst.KEY_away]
                    || res.colours == m.commentary.ycColours || res.colours == m.commentary.rcColours;
                if (!known) wrong.Add($"{m.time}: {res.key} in colours of nobody");
                // the side in play has the free kick: the offender is of the other side, called in its colours
                if (res.key.Contains("offside", StringComparison.Ordinal))
                {
                    string offender = cSoccerEngine.otherTeam(m.teamInPlay);
                    if (m.prevTeamInPlay != offender || res.colours != m.commentary.teamColours[offender])
                        wrong.Add($"{m.time}: {res.text} calls a player of the side given the free kick");
                }
            });

            Assert.Equal(plain.digest, watched.digest);
            Assert.Equal(plain.events.Count, watched.events.Count);
            Assert.True(wrong.Count == 0, string.Join("; ", wrong.Take(5)));
            Assert.All(lines, l =>
            {
                Assert.False(string.IsNullOrWhiteSpace(l.text), l.key);
                Assert.DoesNotContain("{", l.text);
                Assert.DoesNotContain("###", l.text);
            });
            cMatch end = watched.engine!.match;
            // real play reaches many kinds of line: passes, shots and the whistles around them
            Assert.True(lines.Select(l => l.key).Distinct().Count() > 40, $"{lines.Select(l => l.key).Distinct().Count()} keys");
            Assert.Contains(lines, l => l.key.StartsWith("comm-3-", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.key.StartsWith("shotc-", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.key == "comm-ko-a-1");
            Assert.Contains(lines, l => l.key == "comm-ft-a-1");
            // every goal is called; a one-second goal state can fall between two headless frames, the scorer's line after it cannot
            var goals = watched.events.Where(ev => ev.engineState == engineStates.GOAL).ToList();
            // Ties the goal events to the final score, own goals included, so the checks for each
            // goal below miss none and count none twice.
            Assert.Equal(end.homeScore + end.awayScore, goals.Count);
            // the scorer's line comes while play is stopped: before the kick-off that restarts it (the ball is fetched first)
            Assert.All(goals, g =>
            {
                // The first preparation for a kick-off after the goal. If no such event follows,
                // the window stays open to the end of the match.
                float restart = watched.events.Where(ev => ev.time > g.time && ev.engineState == engineStates.KICK_OFF_PREPARE).Select(ev => ev.time).DefaultIfEmpty(float.MaxValue).First();
                // Exactly one scorer's line may fall between the goal and the restart: none means
                // the goal went uncalled, two that it was called twice.
                Assert.Single(lines, l => l.t >= g.time && l.t < restart && l.key.StartsWith("goalc-", StringComparison.Ordinal));
            });
            Assert.True(lines.Count(l => l.key == "comm-g-a-1") <= goals.Count);
            // a thrower who waits through several throw-in states is called once, as he throws
            for (int i = 1; i < lines.Count; i++)
                Assert.False(lines[i].key == "comm-throw-a-1" && lines[i - 1].key == "comm-throw-a-1" && lines[i].text == lines[i - 1].text, $"{lines[i].t:0}: {lines[i].text} twice running");
            Assert.Contains(lines, l => l.key == "comm-throw-a-1");
            Assert.Contains(lines, l => l.key.Contains("offside", StringComparison.Ordinal));
            // Passes to team mates are left out of the printed sample, so that the rarer lines fit
            // into its 60.
            foreach (var l in lines.Where(l => !l.key.StartsWith("comm-3-", StringComparison.Ordinal)).Take(60)) output.WriteLine($"{l.t:0} {l.key}: {l.text}");
        }
        finally
        {
            Game.instance = saved;
        }
    }

    [Fact]
    public void Two_clubs_of_the_world_are_called_by_their_players_names_in_the_kits_they_wear()
    {
        using var texts = new RealTranslations();
        Game? saved = Game.instance;
        try
        {
            // The same fixture object serves both runs below, so whatever the first run changes in
            // the world would carry over to the second.
            var (w, info) = kv19.Tests.engine.ai.WorldFixtures.WorldFixture();

            // the kits as the match preview puts them on, from the club records
            Club h = w.Game.g_ClubData[kv19.Tests.TestWorld.Ashford], a = w.Game.g_ClubData[kv19.Tests.TestWorld.Brookvale];
            // The expected kits are worked out here from the club records, apart from the
            // commentary, and compared with its colours after the match.
            var kits = new FixtureKitHelper();
            kits.SetFixtureKits(h.HomeColour1, h.HomeColour2, a.HomeColour1, a.HomeColour2, a.AwayColour1, a.AwayColour2);

            // Takes note of the working tactics before the first run. Without putting them back,
            // the second run could start from other tactics and the digests would differ for a
            // reason that has nothing to do with commentary.
            Action putBack = kv19.Tests.engine.ai.WorldFixtures.KeepWorkingTactics(w.Game);
            var plain = HeadlessMatchRunner.Play(info, Brains);
            putBack();
            var lines = new List<(float t, string key, string text)>();
            var wrong = new List<string>();
            var named = new HashSet<string>(StringComparer.Ordinal);
            // Only this run is set up as the view sets it up, so the equal digests also show that
            // this setup leaves the play alone.
            var watched = HeadlessMatchRunner.Play(info, Brains, setUpHost: GameHosts.AsTheView, eachFrame: (engine, t) =>
            {
                cMatch m = engine.match;
                var res = m.commentary.updateCommentary(t);
                if (res == null || res.key.Length == 0) return;
                lines.Add((m.time, res.key, res.text));
                if (res.key == "comm-d-a-1")
                {
                    // a run with the ball names the runner of the side in play
                    var team = m.teamInPlay == meConst.KEY_home ? info.fixtureInfo.home : info.fixtureInfo.away;
                    string surname = team.players[m.playerOnBall]!.surName;
                    // Looks for the surname inside the text, so a line that puts an initial before
                    // it passes too.
                    if (!res.text.Contains(surname, StringComparison.Ordinal)) wrong.Add($"{m.time}: '{res.text}' without {surname}");
                    named.Add(m.teamInPlay);
                }
            });

            Assert.Equal(plain.digest, watched.digest);
            Assert.True(wrong.Count == 0, string.Join("; ", wrong.Take(5)));
            // Both sides must have had at least one run with the ball called; otherwise the name
            // check above could pass without having looked at one of the squads.
            Assert.Equal(2, named.Count);
            var c = watched.engine!.match.commentary;
            // Elements are compared by value, since the two sides of the comparison are separate
            // arrays.
            Assert.Equal(new[] { kits.homeColour1, kits.homeColour2 }, c.teamColours[meConst.KEY_home]);
            Assert.Equal(new[] { kits.awayColour1, kits.awayColour2 }, c.teamColours[meConst.KEY_away]);
            Assert.All(lines, l =>
            {
                Assert.False(string.IsNullOrWhiteSpace(l.text), l.key);
                Assert.DoesNotContain("{", l.text);
                Assert.DoesNotContain("###", l.text);
            });
            Assert.True(lines.Select(l => l.key).Distinct().Count() > 40, $"{lines.Select(l => l.key).Distinct().Count()} keys");
            foreach (var l in lines.Take(80)) output.WriteLine($"{l.t:0} {l.key}: {l.text}");
        }
        finally
        {
            Game.instance = saved;
        }
    }
}
