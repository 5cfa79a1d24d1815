using System.Globalization;

namespace kv19.Tests.ui;

/// <summary>
/// The match-day demos over a new career: their made-up fixtures are the ones the game would make, so the
/// screens agree with one another (the side on the tactics screen, the man of the match and the ratings).
/// </summary>
public sealed class MatchdayDemoTests : IDisposable
{
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private readonly UiHarness h;

    public MatchdayDemoTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void ThePreviewShowsTheSideOfTheTacticsScreen()
    {
        h.Draw("the preview demo", () => Assert.True(Demos.Open("match-preview")));
        h.Tick(0.6);
        Widget pitch = UI.screens[Constants.MATCH_PREVIEW_SCREEEN].Find("HomeTactics/TacticPitch/Formation")!;
        int[] lineUp = game.GetCurrentUserClub()!.currentTactics.lineUp;
        Assert.Equal(lineUp.Take(11).Select(p => "Player" + p.ToString(CultureInfo.InvariantCulture)),
            Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Name));

        // Both pitches and benches keep inside the margins of the panel above them, off the screen's edges.
        Layout.EnsureUpToDate();
        Widget screen = UI.screens[Constants.MATCH_PREVIEW_SCREEEN];
        RectF top = screen.Find("TopPanel")!.Rect;
        foreach (string part in new[] { "HomeTactics/TacticPitch", "HomeTactics/SubBench", "AwayTactics/TacticPitch", "AwayTactics/SubBench" })
        {
            RectF r = screen.Find(part)!.Rect;
            Assert.True(r.X >= top.X - 0.5f && r.X + r.Width <= top.X + top.Width + 0.5f,
                part + " spans " + r.X + " to " + (r.X + r.Width) + ", the top panel " + top.X + " to " + (top.X + top.Width));
        }
    }

    [Theory]
    [InlineData("match-report")]
    [InlineData("match-report-dialog")]
    public void TheManOfTheMatchIsTheBestRatedOfHisSideAndShowsHisRating(string demo)
    {
        h.Draw("the report demo", () => Assert.True(Demos.Open(demo)));
        h.Tick(0.6);
        MatchReportScreen report = demo == "match-report"
            ? UI.screens[Constants.MATCH_REPORT_SCREEEN].Get<MatchReportScreen>()!
            : h.TopDialog!.Get<MatchReportScreen>()!;
        Fixture f = report.fixture!;
        var side = report.homePlayers.ContainsKey(f.manofmatch) ? report.homePlayers : report.awayPlayers;
        Assert.True(side.ContainsKey(f.manofmatch), "the man of the match played");
        int best = side.Values.Where(p => p.timeFinished - p.timeStarted > 29).Max(p => p.performance);
        Assert.Equal(best, side[f.manofmatch].performance);
        Widget block = report.MatchStats!.Find("Manofthematch")!.ActiveSelf ? report.MatchStats.Find("Manofthematch")! : report.MatchStats.Find("goalkeepermanofthematch")!;
        Assert.Equal(best.ToString(CultureInfo.InvariantCulture), block.GetText("ratingnumber"));
    }
}
