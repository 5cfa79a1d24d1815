/*
 * Drives the tour through the main scene's real widgets. Start fixes whether the tour is kept on
 * and draws the interface; a test then usually sets Tutorial.currentStage, draws that stage and
 * checks the panel, the lit markers and what moves the tour on. A stage can end by a Continue
 * click, by its screen being shown, by an action being done or by a Continue reaching the
 * fixtures, and the tests tell these apart. Stage, waits and analytics are static, so the
 * constructor sets them and Dispose puts them back.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The tour of a new career: off unless a developer keeps it on; its stages, waits, markers and ways out.</summary>
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the temporary save folder exists before the
    /// game is built.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 3);
    /// <summary>
    /// Read before the constructor body replaces the sink, so it holds the one Dispose has to give
    /// back.
    /// </summary>
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private UiHarness? h;

    public TutorialTests()
    {
        Platform.Analytics = analytics;
        // Start does not touch the stage or the screen wait, so each test begins from s1a with no
        // wait because of these three lines.
        Tutorial.currentStage = Tutorial.Stage.s1a;
        Tutorial.waitForScreen = false;
        Tutorial.screenIDForNextStage = -1;
    }

    public void Dispose()
    {
        Tutorial.KeepSwitchedOn = false;
        Tutorial.currentStage = Tutorial.Stage.s1a;
        Tutorial.waitForScreen = false;
        Tutorial.screenIDForNextStage = -1;
        Platform.Analytics = previousAnalytics;
        h?.Dispose();
        dir.Dispose();
    }

    private UiHarness Start(bool keepOn, bool desktop = false)
    {
        // The flag has to be set before DrawInGameUI: drawing the home screen with it off clears
        // the tour preference, and the panel then stays hidden.
        Tutorial.KeepSwitchedOn = keepOn;
        h = UiHarness.Start(game: game, desktop: desktop);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        return h;
    }

    /// <summary>
    /// Read from the game at each use, so after a new or loaded career it gives whatever tour the
    /// game holds by then.
    /// </summary>
    private Tutorial T => game.tutorial;
    private bool PanelShown => h!.UI.tutorial!.ActiveSelf;
    private string? Body => h!.UI.tutorial!.Find("TextContainer/MainBody")!.Get<Text>()!.Value;

    private void PressContinue() => h!.Click("OverlayCanvas/Tutorial/TextContainer/Continue");

    [Fact]
    public void TheHomeScreenSwitchesTheTourOffSoNothingEverShows()
    {
        Start(keepOn: false);
        Assert.Equal(0, Prefs.GetInt(Constants.SHOW_TUTORIAL_KEY));
        Assert.False(T.getEnableTutorial());
        Assert.False(PanelShown);
        Assert.False(h!.IsActive("TopBar/TutorialBarPartialBlock"));
        // An action done and a Continue's end reach the tour from outside its panel. With the tour
        // off neither may move the stage or start a wait.
        Tutorial.ActionDone();
        h.Draw("a Continue's end", () => Tutorial.ContinueEnded(game));
        Assert.Equal(Tutorial.Stage.s1a, Tutorial.currentStage);
        Assert.False(T.IsWaitingForAction());
    }

    [Fact]
    public void TheFirstStageGreetsTheClubAndItsSecondAnswerSwitchesTheTourOff()
    {
        Start(keepOn: true);
        Assert.True(PanelShown);
        Assert.Contains(Club.GetName(game.GetCurrentUserClubID()), Body, StringComparison.Ordinal);
        // The first stage asks a question, so it shows answer buttons in place of Continue:
        // Button1 goes on to s1b, Button2 ends the tour.
        Assert.True(h!.IsActive("Tutorial/TextContainer/Buttons/Button2"));
        Assert.False(h.IsActive("Tutorial/TextContainer/Continue"));
        h.Click("Tutorial/TextContainer/Buttons/Button2");
        Assert.False(PanelShown);
        Assert.Equal(0, Prefs.GetInt(Constants.SHOW_TUTORIAL_KEY));
        Assert.False(T.getEnableTutorial());
    }

    [Fact]
    public void TheSpeechBoxShowsTheAssistantsPaintedFaceCutRoundNotALetter()
    {
        Start(keepOn: true);
        Widget speaker = h!.UI.tutorial!.Find("TextContainer/Manager")!;
        // No text under the speaker means that no letter stands in for the face.
        Assert.Empty(speaker.GetAllInChildren<Text>());
        string? sprite = speaker.Find("Face")!.Get<Image>()!.Sprite;
        Assert.NotNull(sprite);
        byte[] rgba = Sprites.Get(sprite!)!.Picture!.Rgba;
        int size = PlayerFaces.Size;
        // Four bytes a pixel, row after row, with alpha as the fourth. Pixel (1, 1) is therefore
        // byte (size + 1) * 4 + 3.
        byte AlphaAt(int x, int y) => rgba[(y * size + x) * 4 + 3];
        // Clear at the corners outside the disc, opaque at its middle and at its foot, where the shoulders are.
        Assert.Equal(0, AlphaAt(1, 1));
        Assert.Equal(0, AlphaAt(size - 2, size - 2));
        Assert.Equal(255, AlphaAt(size / 2, size / 2));
        Assert.Equal(255, AlphaAt(size / 2, size - 8));
    }

    [Fact]
    public void TheFirstSectionEndsHiddenAndTheFixturesOfAContinueBringTheSquadStage()
    {
        Start(keepOn: true);
        // The clicks walk s1a, s1b, s1c, s1d, s1e, s1g and then s2a, where the panel hides and the
        // tour waits for a match.
        h!.Click("Tutorial/TextContainer/Buttons/Button1");
        Assert.Equal(Tutorial.Stage.s1b, Tutorial.currentStage);
        PressContinue();
        Assert.Equal(Tutorial.Stage.s1c, Tutorial.currentStage);
        Assert.True(h.UI.topBar!.Find("TutorialCurrencyImage")!.ActiveSelf);
        PressContinue();
        Assert.False(h.UI.topBar.Find("TutorialCurrencyImage")!.ActiveSelf);   // the last stage's markers go
        PressContinue();
        Assert.Equal(-471f, h.UI.tutorial!.Find("TextContainer")!.AnchoredPosition.X);   // s1e's box sits left
        PressContinue();
        Assert.Equal(Tutorial.Stage.s1g, Tutorial.currentStage);
        Assert.True(h.UI.topBar.Find("ContinueBtn/TutorialContinueImage")!.ActiveSelf);
        PressContinue();
        Assert.Equal(Tutorial.Stage.s2a, Tutorial.currentStage);
        Assert.False(PanelShown);
        Assert.True(T.getWaitForMatch());

        // A Continue that ends elsewhere than at the fixtures draws nothing; at the fixtures the stage shows.
        h.Draw("a Continue's end", () => Tutorial.ContinueEnded(game));
        // The match day flow is still off here, so the Continue's end leaves s2a waiting and
        // hidden.
        Assert.False(PanelShown);
        // The flow position is set by hand instead of playing up to a match day. The finally block
        // puts it back even when the draw throws, so the screens shown later open outside the
        // flow.
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES;
        try
        {
            h.Draw("a Continue's end at the fixtures", () => Tutorial.ContinueEnded(game));
        }
        finally
        {
            game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_OFF;
        }
        Assert.True(PanelShown);
        Assert.True(Tutorial.waitForScreen);
        Assert.Equal(Constants.SQUAD_SCREEN, Tutorial.screenIDForNextStage);
        Assert.True(h.IsActive("TopBar/TutorialBarPartialBlock"));
        Assert.True(h.UI.sideBar!.Find("Menu/Panel/Club/TutorialClubImage")!.ActiveSelf);
        PressContinue();   // waiting for a screen: continue only hides the panel
        Assert.False(PanelShown);
        Assert.Equal(Tutorial.Stage.s2a, Tutorial.currentStage);
        // This is the screen that screenIDForNextStage names, so showing it ends the wait and
        // brings s2b without a click.
        h.Show(Constants.SQUAD_SCREEN);
        Assert.Equal(Tutorial.Stage.s2b, Tutorial.currentStage);
        Assert.True(PanelShown);
    }

    [Fact]
    public void ANewCareerTakesTheScenesTourAfreshAndPutsAwayWhatTheCareerBeforeLeftShown()
    {
        Start(keepOn: true);
        // Two stages are drawn because they leave different things behind: s2a a wait for a
        // screen, s2f a wait for an action and an opened formation list.
        Tutorial.currentStage = Tutorial.Stage.s2a;
        h!.Draw("the squad stage of the career before", () => T.DrawCurrentStage());
        Tutorial.currentStage = Tutorial.Stage.s2f;
        h.Draw("its formation stage", () => T.DrawCurrentStage());
        T.skipMatch = T.showTutorialOnNextContinue = true;
        // Confirms what drawing really left behind. The wait for a match is not part of it, which
        // is why the next line sets it by hand.
        Assert.True(PanelShown && T.getWaitForMatch() == false && T.IsWaitingForAction());
        T.waitForMatch = true;
        Assert.True(h.IsActive("TopBar/TutorialBarPartialBlock"));
        // A copy, because the tour may empty its own list when it is reset; the widgets must stay
        // at hand to check that each one was switched off.
        List<Widget> lit = T.activeHighlightImages!.ToList();
        Assert.NotEmpty(lit);

        List<int> countries = NewGameWorld.Countries(game);
        game.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[1], 9);

        // The new career has to use the tour object that belongs to the scene. With an object of
        // its own, the panel and markers on screen would not be the ones being reset.
        Assert.Same(h.UI.getTutorialObject(), game.tutorial);
        Assert.False(T.getWaitForMatch());
        Assert.False(T.getSkipMatch());
        Assert.False(T.showTutorialOnNextContinue);
        Assert.False(T.waitForAction);
        Assert.Equal(Tutorial.Stage.s1a, Tutorial.currentStage);
        Assert.False(PanelShown);
        Assert.All(lit, m => Assert.False(m.ActiveSelf));
        Assert.False(h.IsActive("TopBar/TutorialBarPartialBlock"));
    }

    [Fact]
    public void ALoadedCareerPutsTheTwoFlagsItsSaveHoldsIntoTheScenesTour()
    {
        Start(keepOn: false);
        // These two flags are set before saving and so go into the save. The two set on the
        // scene's tour after saving are not in it, and loading must clear them.
        T.waitForMatch = T.showTutorialOnNextContinue = true;
        Save.SaveData(0, false);
        Tutorial scene = h!.UI.getTutorialObject()!;
        scene.skipMatch = scene.waitForAction = true;

        // IsDone is checked with no frame in between, so the load has to finish within Run. A
        // failure is kept in Error, which is why that is checked before the loaded flags.
        TaskHandle load = Platform.Tasks.Run(Save.LoadData(0, ""));
        Assert.True(load.IsDone);
        Assert.Null(load.Error);

        Assert.Same(scene, game.tutorial);
        Assert.True(scene.getWaitForMatch());
        Assert.True(scene.showTutorialOnNextContinue);
        Assert.False(scene.getSkipMatch());
        Assert.False(scene.waitForAction);
    }

    [Theory]
    [InlineData(Tutorial.Stage.s2f, true)]
    [InlineData(Tutorial.Stage.s2b, false)]
    public void AStageThatWaitsForAnActionEndsOnlyByIt(Tutorial.Stage stage, bool waits)
    {
        Start(keepOn: true);
        Tutorial.currentStage = stage;
        h!.Draw("the stage", () => T.DrawCurrentStage());
        Assert.Equal(waits, T.IsWaitingForAction());
        // For s2f this click hides the panel and leaves the stage; ActionDone then brings the next
        // one. For s2b the same click moves on at once.
        PressContinue();
        // stage + 1 is the next value of the enum, so these cases rely on the stages being
        // declared in the order the tour takes them.
        Assert.Equal(waits ? stage : stage + 1, Tutorial.currentStage);
        if (!waits) return;
        Assert.False(PanelShown);
        Tutorial.ActionDone();
        Assert.Equal(stage + 1, Tutorial.currentStage);
    }

    [Fact]
    public void TheTourSectionsShowTheirScreensAndTheLastStageReportsItsEndOnce()
    {
        Start(keepOn: true);
        Tutorial.currentStage = Tutorial.Stage.s10b;
        h!.Draw("the stage", () => T.DrawCurrentStage());
        PressContinue();
        Assert.Equal(Constants.SHOP_SCREEN, h.CurrentScreen);
        // The last entry belongs to the screen on top of the stack, so this checks that the shop
        // was opened on its cash page and not just opened.
        Assert.Equal(ShopScreen.ScreenTypes.Cash, game.screenStackOpts[^1]);
        Tutorial.currentStage = Tutorial.Stage.s10f;
        h.Draw("the last stage", () => T.DrawCurrentStage());
        // Drawn a second time on purpose: a report on each drawing would record 6 events instead
        // of 3.
        h.Draw("the last stage again", () => T.DrawCurrentStage());
        Assert.Equal(3, analytics.Recorded.Count(e => e.Name == "TutorialComplete"));   // one per sink, once
        PressContinue();
        Assert.False(T.getEnableTutorial());
    }

    [Fact]
    public void DrawingAStageTwiceLightsItsMarkersOnceAndTheBoxSitsOnItsSide()
    {
        Start(keepOn: true);
        Tutorial.currentStage = Tutorial.Stage.s2a;
        h!.Draw("the stage", () => T.DrawCurrentStage());
        // Number of markers after one drawing. A second drawing must neither lengthen the list nor
        // put the same widget in it twice.
        int lit = T.activeHighlightImages!.Count;
        h.Draw("the stage again", () => T.DrawCurrentStage());
        Assert.Equal(lit, T.activeHighlightImages.Count);
        Assert.Equal(lit, T.activeHighlightImages.Distinct().Count());
        Assert.Equal(471f, h.UI.tutorial!.Find("TextContainer")!.AnchoredPosition.X);
        // s2a sits on the right at 471 and s2d on the left at -471, so the box has to move between
        // the two drawings.
        Tutorial.currentStage = Tutorial.Stage.s2d;
        h.Draw("a left stage", () => T.DrawCurrentStage());
        Assert.Equal(-471f, h.UI.tutorial.Find("TextContainer")!.AnchoredPosition.X);
        Assert.All(h.UI.tutorial.GetAllInChildren<Text>(), t => Assert.DoesNotContain("###", t.Value));
    }

    [Theory]
    [InlineData(Tutorial.Stage.s1b, "tutorial-1-b")]
    [InlineData(Tutorial.Stage.s1g, "tutorial-1-g")]
    [InlineData(Tutorial.Stage.s2l, "tutorial-2-l")]
    [InlineData(Tutorial.Stage.s10f, "tutorial-10-f")]
    public void EachStageReadsItsTextBySectionAndLetter(Tutorial.Stage stage, string key)
    {
        // The s10f case has a section of two digits, so a key built from one digit and one letter
        // would fail there.
        Assert.Equal(key, Tutorial.TextKey(stage));
    }

    [Fact]
    public void TheExitButtonEndsTheTourAtAnyStage()
    {
        Start(keepOn: true);
        Tutorial.currentStage = Tutorial.Stage.s5b;
        h!.Draw("a stage", () => T.DrawCurrentStage());
        Assert.True(h.IsActive("TopBar/TutorialBarPartialBlock"));
        h.Click("Tutorial/TextContainer/ExitButton");
        Assert.False(PanelShown);
        Assert.False(h.IsActive("TopBar/TutorialBarPartialBlock"));
        // The list must be emptied as well as the panel hidden, or the tour would still hold
        // markers of a stage it has left.
        Assert.Empty(T.activeHighlightImages!);
        Assert.Equal(0, Prefs.GetInt(Constants.SHOW_TUTORIAL_KEY));
    }

    [Theory]
    [InlineData(Tutorial.Stage.s5f, Constants.TRAINING_SCREEN, TrainingScreen.TreePath, TrainingScreen.DrillsPath)]
    [InlineData(Tutorial.Stage.s6b, Constants.STADIUM_SCREEN, StadiumScreen.BuilderPath, StadiumScreen.TreePath)]
    [InlineData(Tutorial.Stage.s6c, Constants.STADIUM_SCREEN, StadiumScreen.BuilderPath, StadiumScreen.TreePath)]
    [InlineData(Tutorial.Stage.s7e, Constants.SCOUT_SCREEN, "TrainingTreeContainer", "ScoutAssignments")]
    [InlineData(Tutorial.Stage.s7g, Constants.YOUTH_SCREEN, YouthScreen.TreePath, YouthScreen.ContentPath)]
    public void AFacilityStageTurnsItsScreenToTheFaceItTalksAbout(Tutorial.Stage stage, int screenID, string shown, string hidden)
    {
        Start(keepOn: true);
        // The screen is opened while the tour still stands at s1a, so it comes up on its usual
        // face. The turn checked below is then the work of drawing the stage.
        h!.Show(screenID);
        Widget screen = UI.screens[screenID];
        Assert.False(screen.Find(shown)!.ActiveSelf);   // the visit opens on the other face
        Tutorial.currentStage = stage;
        h.Draw("the stage", () => T.DrawCurrentStage());
        // The face is read after a frame, so a screen that redraws itself in that frame must still
        // keep the one the stage chose.
        h.Frame();
        Assert.True(screen.Find(shown)!.ActiveSelf);
        Assert.False(screen.Find(hidden)!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void TheTacticsStagesOpenTheirPanelsLightTheirMarkersAndAChosenFormationEndsTheWait(bool desktop, int instructionMarkers)
    {
        Start(keepOn: true, desktop);
        h!.Show(Constants.TACTICS_SCREEN);
        Widget tactics = UI.screens[Constants.TACTICS_SCREEN];
        // Takes the Desktop path just when the desktop layout runs and the marker has one. A
        // widget that is not found counts as unlit, and so does one whose parent is hidden.
        bool Lit(Tutorial.Marker m) => tactics.Find(desktop && m.Desktop != null ? m.Desktop : m.Mobile) is { ActiveInHierarchy: true };
        string next = h.UI.tutorial!.Path + "/TextContainer/Continue";
        Tutorial.currentStage = Tutorial.Stage.s2d;
        h.Draw("the stage", () => T.DrawCurrentStage());
        Assert.True(Lit(Tutorial.Attack) && Lit(Tutorial.Defence));
        // Rect is a result of layout, so the positions compared next would be out of date without
        // this call.
        Layout.EnsureUpToDate();
        // a box on the left never slides under the desktop's fixed menu
        Assert.True(h.UI.tutorial.Find("TextContainer")!.Rect.X >= h.UI.sideBar!.Find("Menu")!.Rect.XMax);

        h.Click(next);
        Assert.Equal(Tutorial.Stage.s2e, Tutorial.currentStage);
        Assert.True(Lit(Tutorial.Subs));
        Assert.False(Lit(Tutorial.Attack));

        h.Click(next);
        Assert.Equal(Tutorial.Stage.s2f, Tutorial.currentStage);
        Assert.True(tactics.Find("RightPanel/Formations")!.ActiveSelf);
        Assert.False(tactics.Find("RightPanel/SquadContainer")!.ActiveSelf);
        Assert.True(Lit(Tutorial.Formation));
        // The click hides the panel, but s2f waits for an action, so the stage stays until a
        // formation is chosen below.
        h.Click(next);
        Assert.Equal(Tutorial.Stage.s2f, Tutorial.currentStage);   // only a formation chosen moves it on

        Widget list = tactics.Find(TacticsScreen.FormationListPath + "/FormationContent/ScrollView/FormationPanel")!;
        // Takes the first visible formation whose toggle is off. The one already in use is on, and
        // clicking it would choose nothing new. First throws if there is no other.
        Widget other = Enumerable.Range(0, list.ChildCount).Select(list.GetChild)
            .First(b => b.Name.StartsWith("Formation ", StringComparison.Ordinal) && b.ActiveSelf && b.Get<Toggle>() is { IsOn: false });
        h.Click(other.Path, changesWorld: true);
        Assert.Equal(Tutorial.Stage.s2g, Tutorial.currentStage);
        Assert.True(tactics.Find("RightPanel/Instructions")!.ActiveSelf);
        Assert.False(tactics.Find("RightPanel/Formations")!.ActiveSelf);
        // An exact count, 2 on the phone and 4 on the desktop, so a marker left over from the
        // formation stage would fail it too.
        Assert.Equal(instructionMarkers, T.activeHighlightImages!.Count);
        // the phone layout has the same two markers in its template but never lights them
        Assert.Equal(desktop, tactics.Find(Tutorial.Mentality.Desktop!)!.ActiveInHierarchy);
        Assert.Equal(desktop, tactics.Find(Tutorial.Instructions.Desktop!)!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Tutorial.Stage.s1d, Constants.CLUB_OVERVIEW_SCREEN, false)]
    [InlineData(Tutorial.Stage.s1e, Constants.CLUB_OVERVIEW_SCREEN, true)]
    [InlineData(Tutorial.Stage.s5b, Constants.FACILITIES_OVERVIEW_SCREEN, false)]
    [InlineData(Tutorial.Stage.s5d, Constants.TRAINING_SCREEN, true)]
    [InlineData(Tutorial.Stage.s7c, Constants.SCOUT_SCREEN, false)]
    public void TheMarkersOfAStageLightUpOnTheScreenItTalksAbout(Tutorial.Stage stage, int screenID, bool desktop)
    {
        Start(keepOn: true, desktop);
        h!.Show(screenID);
        Tutorial.currentStage = stage;
        h.Draw("the stage", () => T.DrawCurrentStage());
        Widget screen = UI.screens[screenID];
        // Names the group of markers that lives on the shown screen. The last arm stands for the
        // scouting screen, so a case with a further screen needs an arm of its own, or its markers
        // are looked up as scouting ones.
        Tutorial.MarkerHome home = screenID switch
        {
            Constants.CLUB_OVERVIEW_SCREEN => Tutorial.MarkerHome.Home,
            Constants.FACILITIES_OVERVIEW_SCREEN => Tutorial.MarkerHome.FacilitiesOverview,
            Constants.TRAINING_SCREEN => Tutorial.MarkerHome.Training,
            _ => Tutorial.MarkerHome.Scout,
        };
        // A stage may also light markers outside this screen, such as those in the top bar, and
        // these cannot be found under the screen's widget.
        Tutorial.Marker[] onScreen = Tutorial.StageMarkers[stage].Where(m => m.Under == home).ToArray();
        // Without this, a stage with no marker here would pass, as the loop below would check
        // nothing.
        Assert.NotEmpty(onScreen);
        // The message names the Mobile path even when the Desktop path was the one looked up.
        foreach (Tutorial.Marker m in onScreen)
            Assert.True(screen.Find(desktop && m.Desktop != null ? m.Desktop : m.Mobile) is { ActiveInHierarchy: true }, m.Mobile + " is not lit");
    }

    [Theory]
    [InlineData(Tutorial.Stage.s5d, true, true)]
    [InlineData(Tutorial.Stage.s5d, false, false)]
    [InlineData(Tutorial.Stage.s7c, true, true)]
    [InlineData(Tutorial.Stage.s7c, false, false)]
    public void TrainingAndScoutingStagesWaitOnlyWhenTheActionCanBeDone(Tutorial.Stage stage, bool canAct, bool waits)
    {
        Start(keepOn: true);
        if (!canAct)
        {
            // Takes the action away: a training run dated today leaves none to do for s5d, and an
            // empty scout list leaves nobody to send for s7c.
            if (stage == Tutorial.Stage.s5d) game.g_LastTrainingReport.lastTrainingRun = game.CurrentDate;
            else game.g_Scouts.Clear();
        }
        Tutorial.currentStage = stage;
        h!.Draw("the stage", () => T.DrawCurrentStage());
        Assert.Equal(waits, T.IsWaitingForAction());
        PressContinue();
        Assert.Equal(waits ? stage : stage + 1, Tutorial.currentStage);
        // A waiting stage hides its panel so the user can act; one without a wait goes straight
        // on, and the panel stays up with the next text.
        Assert.Equal(!waits, PanelShown);
    }

    [Fact]
    public void TheRegionalEditionLeavesTheBoxWhereItIsAndBreaksTheLineAfterEachFullWidthMark()
    {
        Start(keepOn: true);
        string previous = Platform.ApplicationIdentifier;
        // The identifier is longer than the constant, so the edition has to be recognised with a
        // suffix behind it. The value is static and is put back in the finally block.
        Platform.ApplicationIdentifier = Constants.APP_ID_CHINA + ".desktop";
        try
        {
            Widget box = h!.UI.tutorial!.Find("TextContainer")!;
            // A position that matches neither 471 nor -471, so a box moved to either side would
            // show.
            box.AnchoredPosition = new System.Numerics.Vector2(10, 20);
            Tutorial.currentStage = Tutorial.Stage.s2d;   // a stage whose box sits on the left elsewhere
            // A text of the test's own with two full-width marks: a break is expected after each
            // of them and none after the final C, which gives three lines.
            T.tutorialText[Tutorial.Stage.s2d] = "A？B。C";
            h.Draw("the stage", () => T.DrawCurrentStage());
            Assert.Equal(new System.Numerics.Vector2(10, 20), box.AnchoredPosition);
            Assert.Equal("A？\nB。\nC", Body);
        }
        finally
        {
            Platform.ApplicationIdentifier = previous;
        }
    }
}
