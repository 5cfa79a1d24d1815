/*
 * Runs the tour against the match view in two ways. The lighter tests open a loaded match directly
 * through MatchAt, with the tour preference and stage chosen beforehand, and read the panel, the
 * markers and the view's flags. The long test builds a career with CareerAt, presses Continue
 * until a match is due, plays it out, returns to the main scene and shows the home screen. Tour,
 * match day and save slot state is static, so Dispose puts it back after each test.
 */
using kv19.Tests.matchview;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>
/// The tour inside a watched match: the match view's set-up draws its first match stage only when the tour
/// waits for this match, the stages point at the match's controls, and the last one starts the match; after
/// the match the tour goes on in the main scene when the home screen opens.
/// </summary>
public sealed class TutorialMatchTests : IDisposable
{
    /// <summary>What the tour looks up in its panel templates.</summary>
    public static readonly string[] PanelPaths =
    {
        "TextContainer", "TextContainer/MainBody", "TextContainer/Buttons", "TextContainer/Buttons/Button1", "TextContainer/Buttons/Button2",
        "TextContainer/Continue", "TextContainer/Continue/Text", "TextContainer/ExitButton",
    };

    /// <summary>
    /// MatchMarkerPaths cuts this prefix off by length, without comparing the text. A marker in its
    /// list must therefore have a Mobile path that starts with exactly this, or the rest would be a
    /// wrong path.
    /// </summary>
    private const string Overlay = "OverlayCanvasMatch/MatchOverlay/";

    /// <summary>The match markers, as paths inside the match overlay's template.</summary>
    public static readonly string[] MatchMarkerPaths =
        new[] { Tutorial.MatchControls.Mobile, Tutorial.MatchSide.Mobile, Tutorial.MatchTactics.Mobile }.Select(p => p[Overlay.Length..]).ToArray();

    private const string Panel = "OverlayCanvasMatch/Tutorial";
    /// <summary>
    /// Null until MatchAt or CareerAt has run, and dir until CareerAt has; Dispose allows for both.
    /// </summary>
    private UiHarness? h;
    private TempSaveFolder? dir;

    public void Dispose()
    {
        // These values are static and outlive the test object, so a stage or wait left here would
        // carry over into the next test.
        Tutorial.KeepSwitchedOn = false;
        Tutorial.currentStage = Tutorial.Stage.s1a;
        Tutorial.waitForScreen = false;
        Tutorial.screenIDForNextStage = -1;
        Matchday.MatchViewAvailable = false;
        Save.currentSlot = -1;
        h?.Dispose();
        dir?.Dispose();
    }

    // The match scene of a loaded fixture with the tour switched on or off and standing at the stage.
    private SeController MatchAt(bool tourOn, Tutorial.Stage stage, bool desktop = false)
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(5);
        h = UiHarness.Start(game: w.Game, desktop: desktop);
        h.UI.HideGenericLoading();
        // The preference and the stage must stand before OpenView, because the view decides during
        // its set-up whether to draw a stage.
        h.Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, tourOn ? 1 : 0);
        Tutorial.currentStage = stage;
        SeController view = WatchedMatchTests.OpenView(h);
        return view;
    }

    /// <summary>
    /// Looks at the Mobile path in both layouts, so the desktop run expects the match markers under
    /// the same paths as the phone run.
    /// </summary>
    private bool Lit(Tutorial.Marker m) => h!.IsActive(m.Mobile);

    private string? Body => h!.Text(Panel + "/TextContainer/MainBody");

    /// <summary>
    /// Positive 471 is the box on the right, -471 the box on the left.
    /// </summary>
    private float BoxX => h!.Find(Panel + "/TextContainer").AnchoredPosition.X;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMatchLeadsThroughControlsSideMenuAndTacticsAndItsLastStageStartsTheMatchAtOnce(bool desktop)
    {
        // Opening the view is itself a step of the tour: the stage goes in as s3b and stands at
        // s4a before anything is clicked.
        SeController view = MatchAt(tourOn: true, Tutorial.Stage.s3b, desktop);
        Assert.Equal(desktop, Game.isDesktop);
        Assert.True(view.tutorialShown);
        Assert.Equal(Tutorial.Stage.s4a, Tutorial.currentStage);
        Assert.True(h!.IsActive(Panel));
        Assert.Equal(Translation.GetText("tutorial-4-a"), Body);
        Assert.Equal(471f, BoxX);
        Assert.True(Lit(Tutorial.MatchControls));
        Assert.False(h.IsActive(Panel + "/TextContainer/Buttons"));

        h.Click(Panel + "/TextContainer/Continue");
        Assert.Equal(Tutorial.Stage.s4b, Tutorial.currentStage);
        Assert.Equal(Translation.GetText("tutorial-4-b"), Body);
        Assert.Equal(-471f, BoxX);
        Assert.False(Lit(Tutorial.MatchControls));
        Assert.True(Lit(Tutorial.MatchSide));

        h.Click(Panel + "/TextContainer/Continue");
        Assert.Equal(Tutorial.Stage.s4c, Tutorial.currentStage);
        Assert.True(Lit(Tutorial.MatchTactics));
        Assert.False(Lit(Tutorial.MatchSide));
        Assert.True(view.introDelay);

        // Paused by hand so that the check of matchPaused below proves that the last Continue
        // resumes play, rather than finding a match that was running anyway.
        view.PauseGame();
        h.Click(Panel + "/TextContainer/Continue");
        Assert.False(h.IsActive(Panel));
        Assert.False(Lit(Tutorial.MatchTactics));
        Assert.Equal(Tutorial.Stage.s4c, Tutorial.currentStage);   // the stage waits for the home screen after the match
        Assert.True(Tutorial.waitForScreen);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, Tutorial.screenIDForNextStage);
        Assert.False(view.tutorialShown);
        Assert.False(view.matchPaused);
        Assert.False(view.introDelay);
        // The time scale is read after a frame has run, to see the pace the view really plays at
        // once the intro delay is gone.
        h.Frame();
        Assert.NotEqual(SeController.INTRO_SPEED, view.timeScale);
        Assert.All(view.tutorial!.GetAllInChildren<Text>(), t => Assert.DoesNotContain("###", t.Value));
    }

    [Theory]
    [InlineData(false, Tutorial.Stage.s3b)]
    [InlineData(true, Tutorial.Stage.s3a)]
    [InlineData(true, Tutorial.Stage.s7g)]
    [InlineData(true, Tutorial.Stage.s4a)]
    public void AMatchTheTourDoesNotWaitForKeepsItsPanelHiddenAndTheStageAsItWas(bool tourOn, Tutorial.Stage stage)
    {
        // Each case breaks one condition. With s3b the stage is right but the tour is off; with
        // s3a, s7g and s4a the tour is on but stands at a stage other than s3b.
        SeController view = MatchAt(tourOn, stage);
        Assert.NotNull(view.tutorial);
        Assert.False(view.tutorial!.ActiveSelf);
        Assert.False(view.tutorialShown);
        Assert.Equal(stage, Tutorial.currentStage);
        Assert.False(Lit(Tutorial.MatchControls));
        // The delay is still on right after opening, so its end in the test above comes from the
        // tour's last Continue.
        Assert.True(view.introDelay);
    }

    // A career's match day with the match watched, the tour switched on and drawn at the stage before the match.
    private Game CareerAt(Tutorial.Stage stage)
    {
        dir = new TempSaveFolder();
        Game game = NewGameWorld.Start(seed: 7);
        // Must be set before the interface is drawn: the home screen otherwise switches the tour
        // off.
        Tutorial.KeepSwitchedOn = true;
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        Save.currentSlot = 0;
        Matchday.MatchViewAvailable = true;
        // Set after the interface has been drawn, so that the drawing above cannot move the chosen
        // stage on; the stage is then drawn explicitly.
        Tutorial.currentStage = stage;
        h.Draw("the stage before the match", () => game.tutorial.DrawCurrentStage());
        return game;
    }

    /// <summary>
    /// Returns with the match due but its scene not yet checked; the caller runs a frame first. The
    /// bound of 1500 presses turns a career that reaches no watched match into a failure with a
    /// message.
    /// </summary>
    private void PressIntoTheMatch(Game game)
    {
        for (int press = 0; press < 1500; press++)
        {
            // A side is picked just when the present one fails validation, since an invalid side
            // would hold up the tactics step.
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success) MatchdayFlowTests.PickUsersSide(game);
            game.PressContinue();
            // Tested straight after the press, so no further Continue is sent once the match is
            // due.
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY && game.ReturningFromMatchday) return;
            // Fixtures without a next one for the user hold no match to watch, so this match day
            // is pressed through to its end before the search goes on.
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES && game.g_matchday_nextfix == null)
                while (game.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF) game.PressContinue();
        }
        Assert.Fail("no watched match in 1500 presses");
    }

    private void PlayToTheEndAndLeave(SeController view)
    {
        h!.Prefs.SetInt(SeController.PREF_MATCH_SPEED, 4);
        view.SetSpeedLevel(4);
        // Ends at the final whistle or after 4000 rounds; the assertion after the loop tells the
        // two apart.
        for (int i = 0; i < 4000 && !view.matchFinished; i++)
        {
            if (view.tacticsOpen) h.Click("MatchDayTopPanel/TacticsControls/ConfirmBtn");
            h.Tick(1, 1f / 30f);
        }
        Assert.True(view.matchFinished);
        h.Tick(2);
        h.Click("MatchOverlay/EndContinueButton", changesWorld: true);
        h.Tick(4);
        Assert.Equal(GameScenes.MAIN_SCENE_NAME, h.SceneName);
    }

    [Theory]
    [InlineData(Tutorial.Stage.s3b, Tutorial.Stage.s5a)]
    [InlineData(Tutorial.Stage.s7g, Tutorial.Stage.s8a)]
    public void AfterTheWatchedMatchTheHomeScreenBringsTheNextSectionInTheMainScene(Tutorial.Stage before, Tutorial.Stage after)
    {
        Game game = CareerAt(before);
        PressIntoTheMatch(game);
        // The press asks for the match scene; a frame has to run before the scene name and
        // SeController.instance are read.
        h!.Frame();
        Assert.Equal(GameScenes.MATCH_SCENE_NAME, h.SceneName);
        SeController view = SeController.instance!;
        if (before == Tutorial.Stage.s3b)
        {
            Assert.Equal(Tutorial.Stage.s4a, Tutorial.currentStage);
            // Three clicks: s4a to s4b, s4b to s4c, and the third closes the panel and starts the
            // match.
            for (int i = 0; i < 3; i++) h.Click(Panel + "/TextContainer/Continue");
            Assert.False(view.introDelay);
        }
        else
        {
            Assert.Equal(before, Tutorial.currentStage);   // no screen opened on the way in moved it on
            Assert.False(view.tutorial!.ActiveSelf);
        }
        // s4c when the tour ran inside the match, s7g when it stayed hidden. Leaving the match
        // must not change it; showing the home screen does.
        Tutorial.Stage waiting = Tutorial.currentStage;

        PlayToTheEndAndLeave(view);
        Assert.False(game.ReturningFromMatchday);
        Assert.False(game.tutorial.getSkipMatch());
        Assert.Equal(waiting, Tutorial.currentStage);

        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Assert.Equal(after, Tutorial.currentStage);
        Widget panel = h.UI.tutorial!;
        Assert.True(panel.ActiveSelf);
        // The expected text follows from the stage name: s5a reads tutorial-5-a and s8a reads
        // tutorial-8-a.
        Assert.Equal(Translation.GetText(Tutorial.TextKey(after)), panel.Find("TextContainer/MainBody")!.Get<Text>()!.Value);
        Assert.True(h.UI.topBar!.Find("MenuBtn/TutorialMenuImage")!.ActiveSelf);
        Assert.True(h.IsActive("TopBar/TutorialBarPartialBlock"));
    }
}
