/*
 * Checks the totals the match view gathers over several matches, the report line and file it
 * writes from them, and the batch mode that plays matches back to back. saveDebugStats counts the
 * current match into the totals and then writes the averages, so most tests set figures, call it
 * and read lastDebugStatsLine through Entry. The batch test runs real engines instead and compares
 * the report with the ended engines' own counters. Preferences, the game instance and the save
 * folder are static state shared with other tests, so the constructor redirects what it needs and
 * Dispose puts all three back.
 */
using System.Globalization;

namespace kv19.Tests.matchview;

/// <summary>The developers' batch mode and its report, on the real engine.</summary>
public sealed class MatchDebugToolsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these three hold the values from
    /// before the test replaced anything.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly string saves = Platform.SaveFolder;
    /// <summary>
    /// The random part of the name keeps parallel and repeated runs out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-debugstats-" + Guid.NewGuid().ToString("N"));

    public MatchDebugToolsTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        Directory.CreateDirectory(folder);
        Platform.SaveFolder = folder;
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
        Platform.SaveFolder = saves;
        // A file still in use may block the deletion; a leftover temporary folder should not fail
        // a test that passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static SeController View(int seed = 3)
    {
        // Called for its effect only. NewView takes no arguments and builds on the match loaded
        // here, so the order matters.
        WatchedMatchTests.Loaded(seed);
        return WatchedMatchTests.NewView();
    }

    private static string Entry(string line, string label)
    {
        // Finds the label directly followed by "[" and returns what stands before the next "]".
        // With the label "goals: ", the text "goals: [2.00 0.33]" gives "2.00 0.33". The label
        // must include its colon and space.
        int at = line.IndexOf(label + "[", StringComparison.Ordinal);
        Assert.True(at >= 0, label + " missing from " + line);
        int start = at + label.Length + 1;
        return line[start..line.IndexOf(']', start)];
    }

    [Fact]
    public void ThreeMatchesWithFourTwoAndNoHomeGoalsReportTwoGoalsAMatchForHome()
    {
        SeController view = View();
        cTeamStats home = view.kv.matchStats.teams[meConst.KEY_home], away = view.kv.matchStats.teams[meConst.KEY_away];
        // Home scores 4 + 2 + 0 = 6 over three matches, so 2.00; away scores 1, so 0.33. Corners
        // run 3, 4, 5, which makes 12 / 3 = 4.00.
        int[] homeGoals = { 4, 2, 0 }, awayGoals = { 1, 0, 0 };
        for (int i = 0; i < 3; i++)
        {
            // The same statistics object is overwritten each round, standing in for three matches.
            // This works because each save adds the figures to separate totals.
            home.score = (byte)homeGoals[i];
            away.score = (byte)awayGoals[i];
            home.corner = (byte)(3 + i);
            view.saveDebugStats();
        }
        Assert.Equal(3, view.debugStats.played);
        Assert.StartsWith("played: 3 goals: ", view.lastDebugStatsLine, StringComparison.Ordinal);
        Assert.Equal("2.00 0.33", Entry(view.lastDebugStatsLine, "goals: "));
        Assert.Equal("4.00 0.00", Entry(view.lastDebugStatsLine, "corners: "));
        Assert.EndsWith("]", view.lastDebugStatsLine, StringComparison.Ordinal);
        // The form list closes the line: 6 skips "form:[" and ^1 drops the final bracket. It holds
        // 11 positions for each side, 22 in all.
        string[] form = view.lastDebugStatsLine[(view.lastDebugStatsLine.IndexOf("form:[", StringComparison.Ordinal) + 6)..^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(22, form.Length);
        Assert.All(form, f => Assert.True(float.Parse(f, CultureInfo.InvariantCulture) > 0f, "a filled position's form averages above 0: " + f));

        string file = File.ReadAllText(SeController.DebugStatsPath);
        // Each save appends its report and a blank line, so three saves leave three blocks and the
        // newest stands last.
        Assert.Equal(3, file.Split("\r\n\r\n", StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.EndsWith(view.lastDebugStatsLine + "\r\n\r\n", file, StringComparison.Ordinal);
    }

    /// <summary>
    /// Totals are divided by the matches played and written with two decimals and thousands
    /// separators. The last row shows that a large total keeps its fraction: 4,000,002 / 4 =
    /// 1,000,000.50.
    /// </summary>
    [Theory]
    [InlineData(1, 1234, 5, "t: [1,234.00 5.00]  ")]
    [InlineData(3, 2, 1, "t: [0.67 0.33]  ")]
    [InlineData(4, 4_000_002, 0, "t: [1,000,000.50 0.00]  ")]
    public void TheHomeAwayEntryAveragesOverTheMatchesPlayed(int played, int home, int away, string expected)
    {
        SeController view = View();
        // Set by hand to choose the divisor without playing or saving any match.
        view.debugStats.played = played;
        Assert.Equal(expected, view.debugHomeAwayStr("t: ", new[] { home, away }));
    }

    [Fact]
    public void AStatisticsFileThatCannotBeWrittenIsLoggedAndTheRunGoesOn()
    {
        // A file already called "dumps" prevents a folder of that name, which makes the write
        // fail. The match must still be counted and its line still logged.
        SeController view = View();
        // a plain file where the developer folder should be
        File.WriteAllText(Path.Combine(folder, "dumps"), "");
        using var log = Debug.Capture();
        view.saveDebugStats();
        Assert.Equal(1, view.debugStats.played);
        Assert.True(log.Contains("the statistics file cannot be written"));
        Assert.True(log.Contains("played: 1 "));
    }

    [Fact]
    public void TheBatchModePlaysMatchAfterMatchOnFreshEnginesSeededOneOnAndAveragesTheirGoals()
    {
        SeController view = View();
        // Switched on before the first frame, so that the very first match already ends as a batch
        // match.
        view.debugManyMatches = true;
        int firstSeed = view.seed;
        var ended = new List<cSoccerEngine>();
        cSoccerEngine current = view.kv;
        // Stops after the second match, or after 36,000 frames, ten minutes at 60 a second, so a
        // match that never ends fails the test instead of hanging it.
        for (int frame = 0; frame < 60 * 60 * 10 && ended.Count < 2; frame++)
        {
            // The tactics screen can open during play; confirming it for the home club lets the
            // run continue without a user.
            if (view.tacticsOpen) view.ConfirmTacticChanges(view.seFixInfo.fixtureInfo.home.clubDataID);
            view.Frame(1f / 60f);
            // The view swaps in a new engine for each match, so a changed reference is the sign
            // that one has ended. The old engine is kept for its final figures.
            if (!ReferenceEquals(view.kv, current))
            {
                ended.Add(current);
                Assert.True(current.match.engineState == engineStates.MATCH_END_DEPART, "a batch match ended in state " + current.match.engineState);
                // the ended match's records went on to the next one
                Assert.Equal((0, 0), (current.match.historyLength, current.match.stateHistory.Count));
                Assert.Equal(0f, view.time);
                Assert.Same(view.kv.match, view.match);
                current = view.kv;
            }
        }
        Assert.True(ended.Count == 2, "matches ended: " + ended.Count + ", shown time " + view.time.ToString(CultureInfo.InvariantCulture) + ", state " + view.match.engineState);
        // The seed goes up by one for each new match, so two endings put it two above the start,
        // and the fixture must carry the same number.
        Assert.Equal(firstSeed + 2, view.seed);
        Assert.Equal(view.seed, view.seFixInfo.fixtureInfo.seed);
        Assert.False(view.matchFinished, "a batch match has no outro");
        Assert.Equal(2, view.debugStats.played);
        // Summed from the ended engines themselves, so the view's totals are checked against an
        // independent source.
        int homeGoals = ended.Sum(e => (int)e.matchStats.teams[meConst.KEY_home].score);
        int awayGoals = ended.Sum(e => (int)e.matchStats.teams[meConst.KEY_away].score);
        Assert.Equal((homeGoals, awayGoals), (view.debugInfo.goals[0], view.debugInfo.goals[1]));
        Assert.Equal((homeGoals / 2f).ToString("N2", CultureInfo.InvariantCulture) + " " + (awayGoals / 2f).ToString("N2", CultureInfo.InvariantCulture),
            Entry(view.lastDebugStatsLine, "goals: "));
        // the engine's own counters of both matches reach the view's totals and the report
        foreach (var (label, pick, total) in new (string, Func<cMatch, int[]>, int[])[]
        {
            ("throwins: ", m => m.debugThrows, view.debugThrows), ("catches: ", m => m.debugCatches, view.debugCatches),
            ("saves: ", m => m.debugSaves, view.debugSaves), ("post: ", m => m.debugPost, view.debugPost),
            ("cepts: ", m => m.debugCepts, view.debugCepts), ("pens: ", m => m.debugPens, view.debugInfo.pens),
        })
        {
            int home = ended.Sum(e => pick(e.match)[0]), away = ended.Sum(e => pick(e.match)[1]);
            Assert.Equal(new[] { home, away }, total);
            Assert.Equal((home / 2f).ToString("N2", CultureInfo.InvariantCulture) + " " + (away / 2f).ToString("N2", CultureInfo.InvariantCulture),
                Entry(view.lastDebugStatsLine, label));
        }
        // Without this, counters that stayed at zero everywhere would pass the comparisons above.
        Assert.True(view.debugThrows.Sum() > 0 && view.debugCepts.Sum() > 0, "two real matches have throw-ins and interceptions");
    }

    [Fact]
    public void ResettingZeroesEveryTotal()
    {
        SeController view = View();
        // Saving first makes the number of matches 1, and the two values below are set by hand, so
        // the reset has something to clear.
        view.saveDebugStats();
        view.debugThrows[1] = 3;
        view.debugDeadball = 40f;
        view.resetDebugStats();
        Assert.Equal(0, view.debugStats.played);
        Assert.Equal(new[] { 0, 0 }, view.debugInfo.goals);
        Assert.Equal(new[] { 0, 0 }, view.debugThrows);
        Assert.All(view.debugForm, side => Assert.Equal(new float[11], side));
        Assert.Equal(0f, view.debugDeadball);
    }
}
