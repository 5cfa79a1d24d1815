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

    public void Dispose()
    {
        h.Dispose();
        Game.isDesktop = false;
    }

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

    // On the desktop the match day's lists stand inside the menu and the top bar, as the preview does: its
    // Continue is the way on from them.
    [Theory]
    [InlineData("matchday-results")]
    [InlineData("matchday-fixtures")]
    public void OnTheDesktopTheDaysListsKeepTheTopBarAndItsContinue(string demo)
    {
        Game.isDesktop = true;
        h.Draw("the day's demo", () => Assert.True(Demos.Open(demo)));
        h.Tick(0.6);
        Assert.True(UI.screens[Constants.MATCHDAY_RESULTS_SCREEN].ActiveInHierarchy);
        Widget? top = h.UI.topBar;
        Assert.True(top is { ActiveInHierarchy: true }, "no top bar over the day's lists");
        Assert.True(top!.Find("ContinueBtn")!.ActiveInHierarchy, "the top bar shows no Continue");
    }

    // The cards have a titled row of their own: each side's under its own figures, between the corners and the
    // attendance, all inside the statistics panel.
    [Theory]
    [InlineData("match-report")]
    [InlineData("match-report-dialog")]
    public void TheCardsStandUnderTheirSidesFiguresInARowOfTheirOwn(string demo)
    {
        h.Draw("the report demo", () => Assert.True(Demos.Open(demo)));
        h.Tick(0.6);
        MatchReportScreen report = demo == "match-report"
            ? UI.screens[Constants.MATCH_REPORT_SCREEEN].Get<MatchReportScreen>()!
            : h.TopDialog!.Get<MatchReportScreen>()!;
        Layout.EnsureUpToDate();
        Widget facts = report.MatchStats!.Find("MatchFactscontents")!;
        Assert.Equal(Translation.GetText("cards"), facts.GetText("Cards/Title"));
        Widget home = facts.FindByName("hometeamyellowcards")!, away = facts.FindByName("awayteamyellowcards")!;
        Assert.True(home.ActiveInHierarchy && away.ActiveInHierarchy, "the demo's booking on each side shows");
        Assert.Equal(facts.Find("Corners/HomeText")!.Rect.X, home.Rect.X, 1);
        Assert.Equal(facts.Find("Corners/AwayText")!.Rect.XMax, away.Rect.XMax, 1);
        RectF corners = facts.Find("Corners")!.Rect, cards = facts.Find("Cards")!.Rect, attendance = facts.Find("Attendance")!.Rect;
        Assert.True(cards.Y >= corners.YMax - 0.5f, "the cards run into the corners");
        Assert.True(attendance.Y >= cards.YMax - 0.5f, "the attendance runs into the cards");
        Assert.True(attendance.YMax <= facts.Rect.YMax + 0.5f, "the attendance runs out of the panel");
    }

    [Theory]
    [InlineData(2220f, 1248f)] // 16:9 windows (1280 x 720, 1920 x 1080)
    [InlineData(2220f, 1300f)] // 1024 x 600
    [InlineData(2797f, 1180f)] // 2560 x 1080
    public void OnTheDesktopTheReportFillsTheWindowBetweenATopMarginAndTheToastsRoom(float width, float height)
    {
        Game.isDesktop = true;
        h.Draw("the report demo", () => Assert.True(Demos.Open("match-report")));
        h.Tick(0.6);
        Widget screen = UI.screens[Constants.MATCH_REPORT_SCREEEN];
        // The screen fits itself to the canvas it stands on, frame by frame.
        Assert.True(screen.LocalScale.X > 1.2f && screen.OffsetMin.Y < 130f, "the report keeps its phone layout: scale " + screen.LocalScale.X);
        var canvas = new Widget("FitCanvas");
        canvas.Add<Canvas>().ReferenceWidth = width;
        canvas.Get<Canvas>()!.ReferenceHeight = height;
        canvas.SetParent(null);
        Widget parent = screen.Parent!;
        screen.SetParent(canvas);
        try
        {
            Layout.EnsureUpToDate();
            (width, height) = (canvas.LocalRect.Width, canvas.LocalRect.Height);
            float s = MatchReportScreen.FitToDesktopWindow(screen, width, height);
            Layout.EnsureUpToDate();
            RectF r = screen.Rect;
            Assert.Equal(0f, r.X, 0.01f);
            Assert.Equal(MatchReportScreen.DesktopTopRoom, r.Y, 0.01f);
            Assert.Equal(width, r.Width, 0.01f);
            Assert.Equal(height - MatchReportScreen.DesktopBottomRoom, r.Y + r.Height, 0.01f);
            Assert.True(s > 1.2f, "the report is drawn larger than its phone layout, at " + s);
            // Everything on the statistics tab, Continue too, is in the window and above the toasts.
            foreach (string part in new[] { "TopPanel/ContinueBtn", "TopPanel/ContinueBtnDisabled", "MatchStats/TimelineContainer", "MatchStats/Manofthematch", "MatchStats/Competition" })
            {
                RectF p = screen.Find(part)!.Rect;
                Assert.True(p.X >= 0 && p.X + p.Width <= width + 0.5f && p.Y + p.Height <= r.Y + r.Height + 0.5f,
                    part + " at " + p.X + "," + p.Y + " size " + p.Width + "x" + p.Height + " leaves the report " + r.X + "," + r.Y + " " + r.Width + "x" + r.Height);
            }
            // Each club's tab (facts, line-up, substitutes side by side) fits the width.
            RectF subs = screen.Find("HomeTeamStats/SubsTable")!.Rect;
            Assert.True(subs.X + subs.Width <= width + 0.5f, "the substitutes end at " + (subs.X + subs.Width));
        }
        finally
        {
            screen.SetParent(parent);
            canvas.Destroy();
        }
    }
}
