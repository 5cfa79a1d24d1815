/*
 * Drives the start-up shell and its overlay through UiHarness: splash, main scene, loading
 * spinner, bars, toasts and the save-error poll. Each test starts its harness or resets the
 * engine, sets what it needs, then moves time on with Tick or Frame and reads widgets by path.
 * Much of the state under test is static (UI.instance, UI.screens, Game.saveError,
 * Platform.Toasts), so tests write some of it directly before the step that reads it. A last class
 * checks that a running frame loop allocates nothing.
 */
namespace kv19.Tests.ui;

public class ShellTests
{
    // Each logo for 2 s on a phone; half a second on the desktop, started every day, where the world is read
    // while the logos show and nothing waits behind them.
    [Theory]
    [InlineData(false, 2.0)]
    [InlineData(true, 0.5)]
    public void TheSplashShowsTheMakerOnWhiteThenTheProductOnBlackThenTheMainScene(bool desktop, double logo)
    {
        using var h = UiHarness.Start(splash: true, desktop: desktop);
        Assert.Equal("Splash", h.SceneName);
        Assert.True(h.IsActive("/Canvas/MakerLogo"));
        Assert.False(h.IsActive("/Canvas/ProductLogo"));
        Assert.False(h.IsActive("/Canvas/ParticleFlash"));
        Assert.Equal(Colors.White, h.Find("/Canvas/Background").Get<Image>()!.Color);
        Assert.Equal(0f, h.Find("/Canvas/LoadSpinner").Get<CanvasGroup>()!.Alpha);

        // The checks stand 0.05 s either side of the change of logo. On a phone they fall at 1.95
        // s and 2.05 s, on the desktop at 0.45 s and 0.55 s.
        h.Tick(logo - 0.05);
        Assert.True(h.IsActive("/Canvas/MakerLogo"));
        h.Tick(0.1);
        Assert.False(h.IsActive("/Canvas/MakerLogo"));
        Assert.False(h.IsActive("/Canvas/MakerLogoAlt"));
        Assert.True(h.IsActive("/Canvas/ProductLogo"));
        Assert.True(h.IsActive("/Canvas/ParticleFlash"));
        Assert.Equal(Colors.Black, h.Find("/Canvas/Background").Get<Image>()!.Color);

        // Time runs on from the last check: a phone is now at 3.95 s, still on its second logo,
        // and the next step takes it to 4.10 s, past the end at 4 s. The desktop's times are 0.95
        // s and 1.10 s.
        h.Tick(logo - 0.1);
        Assert.Equal("Splash", h.SceneName);
        h.Tick(0.15);
        Assert.Equal(GameScenes.MAIN_SCENE_NAME, h.SceneName);
        Assert.False(h.IsActive("/Canvas"));
        Assert.True(h.IsActive("/GameCanvas/SplashLoadingScreen"));
        Assert.True(h.IsActive("/OverlayCanvas"));
    }

    [Fact]
    public void TheMainSceneBuildsCanvasesHoldersAndTheStartScreen()
    {
        using var h = UiHarness.Start();
        Assert.NotNull(UI.instance);
        Assert.Same(h.Find("/GameCanvas"), h.UI.gameCanvas);
        Assert.Same(h.Find("/OverlayCanvas"), h.UI.overlayCanvas);
        Assert.NotNull(h.UI.getToast());
        Assert.NotNull(h.UI.getSaveToast());
        Assert.NotNull(h.UI.getMusicToast());
        Assert.NotNull(h.UI.tutorial);
        // UI.screens is looked up by screen number, not by position: 0 is the start screen and 101
        // the debug tools, with no need for the numbers between.
        Assert.Same(h.Find("/GameCanvas/SplashLoadingScreen"), UI.screens[0]);
        Assert.Equal("DebugTools", UI.screens[101].Name);
        Assert.Equal(0, h.CurrentScreen);
        Assert.Equal("AppLogos/bm_kv19_logo_EN", h.UI.overlayCanvas!.Find("LoadSpinner/LoadingPanel/Logo")!.Get<Image>()!.Sprite);
        Assert.False(h.UI.isUltraThinScreen);
        Assert.Same(Platform.Toasts, UiToasts.Instance);
    }

    // A phone turned or resized: the next frame's camera shows 20 units across the new shape; the desktop's never moves.
    [Theory]
    [InlineData(false, 1080, 1920, 17.78f)]
    [InlineData(false, 1920, 1080, 5.625f)]
    [InlineData(true, 1080, 1920, 5f)]
    public void TheMenuCameraFollowsAPhonesDisplayInTheNextFrame(bool desktop, int width, int height, float size)
    {
        using var h = UiHarness.Start(screenWidth: 1280, screenHeight: 720, desktop: desktop);
        // The start size of 1280 x 720 has the same shape as 1920 x 1080, and both give 10 x 9 /
        // 16 = 5.625. Writing 5 first means that case passes only if the camera is worked out
        // again, and gives the desktop case a known value to keep. The upright phone gives 10 x
        // 1920 / 1080 = 17.78.
        MenuCamera.OrthographicSize = 5f;
        Screen.SetSize(width, height);
        h.Frame();
        Assert.Equal(size, MenuCamera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void LoadingTheMainSceneAgainKeepsTheHoldersAndMakesNoSecondOnes()
    {
        using var h = UiHarness.Start();
        // The objects are held from before the reload, because the checks after it compare
        // identity: an equal but newly made holder must fail.
        Widget container = SceneManager.Find("GameContainer")!;
        Game game = container.Get<Game>()!;
        UI ui = h.UI;
        SceneManager.LoadScene(GameScenes.MAIN);
        h.Frame();
        Assert.Same(container, SceneManager.Find("GameContainer"));
        Assert.Same(ui, UI.instance);
        Assert.Equal(1, CountRoots("GameContainer"));
        Assert.Equal(1, CountRoots("AudioController"));
        Assert.Equal(1, CountRoots("AdsController"));
        // The UI object survives the reload, so its canvas reference has to be the canvas that the
        // scene holds now. A stale one would draw into a widget no longer found by path.
        Assert.Same(h.Find("/OverlayCanvas"), ui.overlayCanvas);
        Assert.Single(UI.screens.Keys, k => k == 0);
        // The container's game is the game of the run and outlives the reload.
        Assert.Same(game, Game.instance);
        Assert.Same(game, SceneManager.Find("GameContainer")!.Get<Game>());
    }

    [Fact]
    public void LoadingTheMainSceneAgainWithAGameShowsTheSpinnerWhileTheUiIsRebuilt()
    {
        // The game is handed over at the start, so the reload finds one already there. That is the
        // condition for the logo panel being up one frame after the load.
        using var h = UiHarness.Start(game: new Game());
        SceneManager.LoadScene(GameScenes.MAIN);
        h.Frame();
        Assert.True(h.IsActive("/OverlayCanvas/LoadSpinner/LoadingPanel/Logo"));
        Assert.Equal(1, CountRoots("GameContainer"));
    }

    [Fact]
    public void ReturningFromAMatchHidesTheBars()
    {
        using var h = UiHarness.Start(game: new Game { ReturningFromMatchday = true });
        // The bars are drawn and seen active first, so that their absence after SetupUI is a
        // change it made and not a bar never built. The side bar is left showing.
        h.UI.DrawInGameUI();
        h.Frame();
        Assert.True(h.IsActive("/OverlayCanvas/TopBar"));
        Assert.True(h.IsActive("/OverlayCanvas/BottomBar"));
        h.UI.SetupUI();
        Assert.False(h.IsActive("/OverlayCanvas/TopBar"));
        Assert.False(h.IsActive("/OverlayCanvas/BottomBar"));
        Assert.True(h.IsActive("/OverlayCanvas/SideBar"));
    }

    /// <summary>
    /// Counts roots by name over the active and the persistent scene together, since a holder that
    /// outlives a reload and a second one made by it could lie in different scenes. One in each
    /// gives 2 and fails a check for 1. Widgets below a root are not counted.
    /// </summary>
    private static int CountRoots(string name)
    {
        int n = 0;
        foreach (Scene s in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            for (int i = 0; i < s.RootCount; i++) if (s.GetRoot(i).Name == name) n++;
        return n;
    }

    [Fact]
    public void AMissingTemplateGivesNullAndTheLoadersLogLine()
    {
        using var h = UiHarness.Start();
        using var log = Debug.Capture();
        // The reference starts as a real widget, so finding null in it afterwards proves that the
        // failed load wrote to it as well as returning null.
        Widget? obj = new Widget("placeholder");
        Widget? result = h.UI.LoadScreenFromAssetBundleOrResources(ref obj, "NoSuchScreen", "Screens");
        Assert.Null(result);
        Assert.Null(obj);
        Assert.Contains("obj NoSuchScreen Failed to load from resources", log.Lines);

        Widget? modal = h.UI.LoadScreenFromAssetBundleOrResources(ref obj, "NotificationModal", "Modals");
        Assert.NotNull(modal);
        Assert.False(modal!.IsLive); // the template itself: the modal controller makes the copy
        Assert.Contains("obj NotificationModal instantiated from resources", log.Lines);

        Widget? bar = h.UI.LoadScreenFromAssetBundleOrResources(ref obj, "Overlay/TopBar_19");
        Assert.Same(h.UI.gameCanvas, bar!.Parent); // the empty folder: the whole path, under the game canvas
    }

    [Fact]
    public void TheBundleWaitFinishesAtOnce()
    {
        using var h = UiHarness.Start();
        using var log = Debug.Capture();
        // No Tick or Frame comes between starting the routine and asking whether it is done, so a
        // single yield that waits for a later frame would fail the test.
        Routine r = h.UI.StartRoutine(h.UI.GetAssetBundle());
        Assert.True(r.IsDone);
        // The wait starts the template bundle's fetch, which takes it from the resources at once.
        Assert.Contains("kv19 Prefab Asset Bundle Loaded", log.Lines);
        Assert.DoesNotContain("prefabAssetBundle is null - waiting here until asset bundle is loaded", log.Lines);
        // The last line is compared, not just looked for: the start message has to come after the
        // bundle's own loaded line.
        Assert.Equal("prefabAssetBundle is now loaded - Attempt to start the game", log.Lines[^1]);
        Assert.NotNull(UI.prefabAssetBundle);
    }

    [Fact]
    public void GetInstanceWithoutAUiLogsAndGivesAStandAloneObject()
    {
        // No harness here: the engine is reset and the static instance cleared by hand, so
        // GetInstance meets the case of no UI. The object it returns must not be stored as the
        // instance.
        Engine.Reset();
        UI.instance = null;
        using var log = Debug.Capture();
        UI ui = UI.GetInstance();
        Assert.NotNull(ui);
        Assert.Null(UI.instance);
        Assert.Contains("There is no UI instance object", log.Lines);
    }

    [Fact]
    public void InGameSetUpMakesTheBarsAndRecordsTheHomeScreen()
    {
        using var h = UiHarness.Start();
        h.UI.DrawInGameUI();
        Assert.True(h.UI.topBar.Exists());
        Assert.True(h.UI.sideBar.Exists());
        Assert.True(h.UI.bottomBar.Exists());
        Assert.Equal(9, UI.secondSideBars.Count);
        // The bars exist as soon as DrawInGameUI returns, but the home screen is recorded by the
        // time a frame has run, so the screen number is read after this step.
        h.Frame();
        Assert.False(h.UI.inGame);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.True(h.UI.modalController.Exists());
        Assert.True(h.IsActive("/OverlayCanvas/TopBar"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePhonesMenuAndItsShadeLieUnderTheLoadingPanel(bool desktop, bool underSpinner)
    {
        using var h = UiHarness.Start(desktop: desktop);
        h.UI.DrawInGameUI();
        h.Frame();
        Widget spinner = h.UI.overlayCanvas!.Find("LoadSpinner")!, side = h.UI.sideBar!;
        // Sibling indexes can be compared only under one parent, so that is checked first. A lower
        // index is drawn earlier and so lies underneath.
        Assert.Same(spinner.Parent, side.Parent);
        // Continue pressed with the phone's menu open shows the loading panel over the menu's shade, not under it.
        Assert.Equal(underSpinner, side.SiblingIndex < spinner.SiblingIndex);
        // The bars stay over the panel, as they always have: the top bar's Continue is greyed, not hidden, while busy.
        Assert.True(h.UI.topBar!.SiblingIndex > spinner.SiblingIndex);
    }

    [Fact]
    public void OnTheDesktopLayoutNoBottomBarIsMade()
    {
        using var h = UiHarness.Start();
        // The layout is switched after the start, so the choice is made by CheckForOverlayElement
        // when it is called and not by how the shell was built.
        Game.isDesktop = true;
        h.UI.CheckForOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
        Assert.False(h.UI.bottomBar.Exists());
        // Nothing is asserted after this call; the test fails only if the number makes it throw.
        h.UI.CheckForOverlayElement(7); // outside 0..3: nothing
    }

    [Fact]
    public void TheSaveErrorPollReportsAFailureWithinTwoSecondsOnce()
    {
        using var h = UiHarness.Start();
        var toasts = new RecordingToasts();
        Platform.Toasts = toasts;
        // An ordinary save toast is recorded first. The failure is then the second entry, and a
        // count still at 2 after four more seconds shows that later polls did not report it again.
        toasts.ShowSaveToast();
        Game.saveError = true;
        h.Tick(2.05);
        Assert.False(Game.saveError);
        Assert.Equal(ToastKind.SaveFailed, toasts.Shown[^1].Kind);
        h.Tick(4);
        Assert.Equal(2, toasts.Shown.Count);

        Game.saveError = true;
        // With both flags up the memory error decides the toast: a translated notice instead of
        // the save failure.
        Game.isOutOfMemoryError = true;
        h.Tick(2.05);
        Assert.False(Game.isOutOfMemoryError);
        Assert.Equal(new ToastRecord(ToastKind.Notice, Translation.GetText("out-of-memory")), toasts.Shown[^1]);
    }

    [Fact]
    public void TheGenericSpinnerShowsTheLoadingTextAndHides()
    {
        using var h = UiHarness.Start();
        h.UI.ShowGenericLoading();
        Assert.True(h.IsActive("/OverlayCanvas/LoadSpinner/LoadingPanel/Logo"));
        Assert.Equal(Translation.GetText("loading"), h.Text("/OverlayCanvas/LoadSpinner/LoadingPanel/Text"));
        h.UI.HideGenericLoading();
        Assert.False(h.IsActive("/OverlayCanvas/LoadSpinner"));

        // After a Continue has shown the calendar in the logo's place, the next spinner shows the logo alone.
        h.UI.UpdateLoadingSpinnerText();
        h.UI.ShowGenericLoading();
        Assert.True(h.IsActive("/OverlayCanvas/LoadSpinner/LoadingPanel/Logo"));
        Assert.False(h.IsActive("/OverlayCanvas/LoadSpinner/LoadingPanel/GameCalendar"));
    }
}

public class FrameLoopAllocationTests
{
    [Fact]
    public void TheFrameLoopAllocatesNothingWhileADialogAndTheSpinnersRun()
    {
        using var h = UiHarness.Start();
        h.Modals.ShowConfirmModal("Release?", "Release this player?", () => { }, "");
        h.UI.ShowGenericLoading();
        // Work done once, such as building the dialog and its first layout, has to be over before
        // counting starts, or it would be charged to the frames.
        h.Tick(3); // past the opening and one round of the save-error poll
        Assert.Equal(0, Allocations.Least(() => RunFrames(600)));
    }

    /// <summary>
    /// One round is what a frame costs: engine step, layout, then a pointer hit test. It calls the
    /// engine directly, so the harness's own Tick is not measured, and Vector2 is a struct, so
    /// making one adds nothing to the heap.
    /// </summary>
    private static void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Step(UiHarness.FrameSeconds);
            Layout.EnsureUpToDate();
            HitTest.Pick(new System.Numerics.Vector2(100, 100));
        }
    }
}
