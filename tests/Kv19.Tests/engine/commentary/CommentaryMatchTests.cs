using kv19;
using kv19.Tests.engine;
using Xunit;
using Xunit.Abstractions;

namespace kv19.Tests.engine.commentary;

public class CommentaryMatchTests
{
    private readonly ITestOutputHelper output;

    public CommentaryMatchTests(ITestOutputHelper output) => this.output = output;

    private static Script S() => new Script().Add(
        new Play("goal", "home", 9, 8), new Play("shot", "away", 9), new Play("corner", "home", at: 900f),
        new Play("throwin", "away", at: 1500f), new Play("yellow", "away", 4, at: 2000f), new Play("goal", "away", 10, 11, at: 3500f),
        new Play("goal", "home", 4, 6, otherSide: "away", assistSide: "away", at: 4000f));

    [Fact]
    public void A_headless_match_is_the_same_with_and_without_commentary_and_every_line_reads_well()
    {
        using var texts = new RealTranslations();
        var info = ScriptedMatch.Info();
        var plain = HeadlessMatchRunner.Play(info, ScriptedMatch.Sides(S()));

        var lines = new List<(string key, string text)>();
        var watched = HeadlessMatchRunner.Play(ScriptedMatch.Info(), ScriptedMatch.Sides(S()), eachFrame: (engine, t) =>
        {
            var res = engine.match.commentary.updateCommentary(t);
            if (res != null && res.key.Length > 0) lines.Add((res.key, res.text));
        });

        Assert.Equal(plain.digest, watched.digest);
        Assert.Equal(plain.events.Count, watched.events.Count);
        Assert.Contains(lines, l => l.key == "comm-g-a-1");
        Assert.Contains(lines, l => l.key.StartsWith("goalc-", StringComparison.Ordinal));
        Assert.All(lines, l =>
        {
            Assert.False(string.IsNullOrWhiteSpace(l.text), l.key);
            Assert.DoesNotContain("{", l.text);
            Assert.DoesNotContain("###", l.text);
        });
        foreach (var l in lines.Take(40)) output.WriteLine(l.key + ": " + l.text);
    }
}
