using kv19.Tests.persistence;

namespace kv19.Tests.matchview;

/// <summary>
/// A career's match day with the match watched: the flow loads the match scene, the match plays through
/// its overlay at speed 90, the end button writes the result and the main scene finishes the day.
/// </summary>
public sealed class WatchedMatchDayTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private UiHarness h = null!;

    // The phone layout or the desktop one, whose report keeps its continue buttons where its template has them.
    private void Open(bool desktop)
    {
        h = UiHarness.Start(game: game, desktop: desktop);
        // As the game's start-up does: the match view draws its badges through the club cache, by the clubs'
        // logo files (the shipped world names one for every club; this small one names none).
        game.LoadImageCache();
        foreach (Club club in game.g_ClubData.Values) club.LogoFilename ??= "logo" + club.ClubDataID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        Save.currentSlot = 0;
        Matchday.MatchViewAvailable = true;
    }

    public void Dispose()
    {
        Matchday.MatchViewAvailable = false;
        Save.currentSlot = -1;
        h?.Dispose();
        dir.Dispose();
    }

    private void Press()
    {
        if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success) MatchdayFlowTests.PickUsersSide(game);
        game.PressContinue();
    }

    private void PressIntoTheMatch()
    {
        for (int press = 0; press < 1500; press++)
        {
            Press();
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY && game.ReturningFromMatchday) return;
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES && game.g_matchday_nextfix == null)
                while (game.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF) Press();
        }
        Assert.Fail("no watched match in 1500 presses");
    }

    // The report reached from the match looks as it does reached any other way, a reward dialog up or not:
    // the phone's has no top or bottom bar, the desktop's no top bar or side menu.
    private void ReportStandsWithoutBars(bool desktop, string when)
    {
        Assert.Equal(Constants.MATCH_REPORT_SCREEEN, h.CurrentScreen);
        Widget? second = desktop ? h.UI.sideBar : h.UI.bottomBar;
        Assert.False(h.UI.topBar?.ActiveInHierarchy ?? false, "top bar " + when);
        Assert.False(second?.ActiveInHierarchy ?? false, (desktop ? "side bar " : "bottom bar ") + when);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWatchedMatchEndsAtTheEndButtonWithTheResultWrittenAndTheDayResumed(bool desktop)
    {
        Open(desktop);
        PressIntoTheMatch();
        h.Prefs.SetInt(SeController.PREF_MATCH_SPEED, 4);
        Fixture mine = game.g_matchday_nextfix!;
        h.Frame();
        Assert.Equal(GameScenes.MATCH_SCENE_NAME, h.SceneName);
        SeController view = SeController.instance!;
        Assert.Equal(SeController.SpeedLabel(4), h.Text("MatchDayTopPanel/MatchControls/Speed"));
        int breaks = 0;
        for (int i = 0; i < 4000 && !view.matchFinished; i++)
        {
            if (view.tacticsOpen && view.halfTimeTacticsShown)
            {
                // the break waits for the user: the shown time stands while the tactics are open
                float held = view.time;
                h.Tick(1);
                Assert.Equal(held, view.time);
                Assert.True(h.IsActive("MatchDayTopPanel/ScorePanel/HalfTimeString"));
                h.Click("MatchDayTopPanel/TacticsControls/ConfirmBtn");
                breaks++;
            }
            else if (view.tacticsOpen) h.Click("MatchDayTopPanel/TacticsControls/ConfirmBtn");
            h.Tick(1, 1f / 30f);
        }
        Assert.True(view.matchFinished);
        Assert.Equal(1, breaks);
        // the clubs' crests, painted from their colours, not the empty photo
        foreach (string badge in new[] { "MatchDayTopPanel/HomeTeam/HomeBadge", "MatchDayTopPanel/AwayTeam/AwayBadge" })
            Assert.StartsWith("crest/", h.Find(badge).Get<Image>()!.Sprite);
        int home = view.kv.matchStats.teams[meConst.KEY_home].score, away = view.kv.matchStats.teams[meConst.KEY_away].score;
        Assert.Equal(home.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Text("MatchOverlay/OutroScores/HomeScore"));
        // The result card names the sides, shows their badges and lists one line per scorer (his later goals join his line).
        Assert.Equal(Club.GetName(mine.clubid[0]), h.Text("MatchOverlay/OutroScores/HomeName"));
        Assert.Equal(Club.GetName(mine.clubid[1]), h.Text("MatchOverlay/OutroScores/AwayName"));
        Assert.StartsWith("crest/", h.Find("MatchOverlay/OutroScores/HomeBadge").Get<Image>()!.Sprite);
        int Lines(string path) => (h.Text(path) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        int Scorers(string side) => view.kv.matchStats.teams[side].scorerInfo.Count(l => l is { Count: > 0 });
        Assert.Equal(Scorers(meConst.KEY_home), Lines("MatchOverlay/OutroScores/HomeScorers"));
        Assert.Equal(Scorers(meConst.KEY_away), Lines("MatchOverlay/OutroScores/AwayScorers"));
        // And it has no empty room below its last line where a league match has no aggregate or shoot-out.
        Layout.EnsureUpToDate();
        RectF card = h.Find("MatchOverlay/OutroScores").Rect, scorers = h.Find("MatchOverlay/OutroScores/HomeScorers").Rect;
        Assert.True(card.Y + card.Height - (scorers.Y + scorers.Height) < 40, "the card runs " + (card.Y + card.Height - scorers.Y - scorers.Height) + " units past its last line");
        // Nor room for more scorers than either side has.
        int most = Math.Max(Scorers(meConst.KEY_home), Scorers(meConst.KEY_away));
        Assert.True(scorers.Height <= Math.Max(1, most) * 40f, scorers.Height + " units of scorers for " + most + " lines");
        Assert.False(Fixture.IsPlayed(mine));

        h.Tick(2);   // the outro plays, then the end button is armed
        h.Click("MatchOverlay/EndContinueButton", changesWorld: true);
        h.Tick(0.5);
        ReportStandsWithoutBars(desktop, "on the way back");
        h.Tick(3.5);
        ReportStandsWithoutBars(desktop, "once the interface is set up");
        Assert.Equal(GameScenes.MAIN_SCENE_NAME, h.SceneName);
        Assert.True(Fixture.IsPlayed(mine));
        Assert.Equal((home, away), ((int)mine.score[0], (int)mine.score[1]));
        Assert.Equal(Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE, game.g_matchday_flowpos);
        Assert.Equal(Constants.MATCH_REPORT_SCREEEN, h.CurrentScreen);
        Assert.False(game.ReturningFromMatchday);
        Widget report = UI.screens[Constants.MATCH_REPORT_SCREEEN];
        string continueBtn = report.Path + "/" + MatchReportScreen.ContinuePrefix(report) + "ContinueBtn";
        Assert.True(h.IsActive(continueBtn));
        Assert.Equal(Translation.GetText("continue"), h.Text(continueBtn));

        // the prompts the day may bring (the social link after an early game) are closed first
        for (int i = 0; i < 5 && h.Dialogs.Count > 0; i++)
        {
            h.Draw("closing a prompt", () => h.Modals.CloseModal());
            h.Tick(0.6);
        }
        ReportStandsWithoutBars(desktop, "with the prompts closed");
        // the next press plays the rest of the day and shows the results
        h.Click(continueBtn, changesWorld: true);
        h.Tick(1.5);
        Assert.Equal(Constants.CONST_MATCHDAY_FLOW_POS_FINISH, game.g_matchday_flowpos);
    }
}
