/*
 * Drives two scene loaders, PreMatch on the way into the match and PostMatch on the way out,
 * through a UI harness whose clock the tests advance by hand. Loader builds the widget tree,
 * copies it and adds the loader to the copy; frames and ticks then move it on. The scene count and
 * the asset release are reached through static delegates, which the way-in test replaces to hold
 * the loader at a chosen step. Those delegates and Game.instance outlive a test, so they are put
 * back afterwards.
 */
namespace kv19.Tests.matchview;

/// <summary>The loading scene's hand-over to the match and back: it waits to be alone, frees, shows progress, then loads.</summary>
public sealed class SceneHandOverTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so both delegates are captured before the harness
    /// starts and before a test can replace them.
    /// </summary>
    private readonly Func<int> scenes = SceneHandOver.LoadedSceneCount;
    private readonly Func<SceneHandOver.AssetRelease> release = SceneHandOver.ReleaseUnusedAssets;
    private readonly UiHarness h = UiHarness.Start();

    public void Dispose()
    {
        SceneHandOver.LoadedSceneCount = scenes;
        SceneHandOver.ReleaseUnusedAssets = release;
        h.Dispose();
    }

    // A loader like the loading scene's: the spinner with its bar under the overlay canvas.
    private static T Loader<T>() where T : SceneHandOver, new()
    {
        var root = new Widget("LoadingScene");
        Widget spinner = root.AddChild("OverlayCanvasMatch").AddChild("LoadSpinner");
        // Alpha 0, a hidden logo and a hidden bar at 0.7 differ from what the way-in test expects
        // after one frame, so its asserts cannot pass on the starting state.
        spinner.Add<CanvasGroup>().Alpha = 0f;
        Widget panel = spinner.AddChild("LoadingPanel");
        panel.AddChild("Text").Add<Text>();
        panel.AddChild("Logo").Add<Image>();
        panel.Find("Logo")!.SetActive(false);
        Widget bar = panel.AddChild("ProgressBar");
        bar.Add<ProgressBar>().currentAmount = 0.7f;
        bar.SetActive(false);
        Widget live = Widget.Instantiate(root, null);
        return live.Add<T>();
    }

    [Fact]
    public void TheWayInWaitsToBeAloneThenFreesShowsItsProgressAndLoadsTheMatch()
    {
        Game game = new() { cachedClubImages = new() { ["a"] = new Cache() } };
        Game? previous = Game.instance;
        Game.instance = game;
        try
        {
            // The lambda captures the variable, not its value: setting loaded to 1 further down
            // changes what the loader is told.
            int loaded = 2;
            SceneHandOver.LoadedSceneCount = () => loaded;
            var progress = new SceneHandOver.AssetRelease();
            SceneHandOver.ReleaseUnusedAssets = () => progress;
            PreMatch pre = Loader<PreMatch>();
            h.Frame();
            Widget spinner = pre.Widget.Find("OverlayCanvasMatch/LoadSpinner")!;
            Assert.Equal(Translation.GetText("loading"), spinner.GetText("LoadingPanel/Text"));
            Assert.True(spinner.Find("LoadingPanel/Logo")!.ActiveSelf);
            Assert.Equal(1f, spinner.Get<CanvasGroup>()!.Alpha);
            Assert.Equal((0f, 0f), (pre.progBar!.currentAmount, pre.progBar.targetAmount));
            Assert.True(pre.progBar.Widget.ActiveSelf);

            h.Tick(0.5);
            Assert.False(pre.startedUnload);   // the main scene is still there
            loaded = 1;
            h.Frame();
            Assert.True(pre.startedUnload);
            Assert.Empty(game.cachedClubImages!);
            progress.Progress = 0.6f;
            h.Frame();
            Assert.Equal(0.6f, pre.progBar.targetAmount);
            progress.Progress = 1f;
            h.Tick(0.1);
            Assert.NotEqual("Match", h.SceneName);   // the pause before the load
            // Not loaded 0.1 s after the release is done but loaded by 0.4 s, so the pause ends
            // between the two.
            h.Tick(0.3);
            Assert.Equal("Match", h.SceneName);
        }
        finally { Game.instance = previous; }
    }

    [Fact]
    public void TheWayOutLoadsTheMainSceneAndLeavesThePicturesAlone()
    {
        var cache = new OrderedDictionary<string, Cache> { ["a"] = new Cache() };
        Game? previous = Game.instance;
        Game.instance = new Game { cachedClubImages = cache };
        try
        {
            SceneManager.LoadSceneNow(2);
            PostMatch post = Loader<PostMatch>();
            h.Tick(0.5);
            Assert.Equal(GameScenes.MAIN_SCENE_NAME, h.SceneName);
            Assert.Same(cache, Game.instance!.cachedClubImages);
        }
        finally { Game.instance = previous; }
    }
}
