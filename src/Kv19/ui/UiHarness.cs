using System.Numerics;

namespace kv19;

/// <summary>
/// Drives the interface without a window: starts the scenes on headless platform parts, steps frames on
/// a manual clock, clicks widgets by path through the real hit-testing, and reads texts, active flags,
/// the current screen and the dialog stack. Disposing it forgets every scene and restores the platform.
/// Every frame, tick, click, key and draw it drives is watched: when it changes the world's digest or
/// Game.Random's state, the call throws <see cref="WorldChangedException"/> naming the screen and handler,
/// unless it is a click marked <c>changesWorld: true</c> or a tick that follows one (its work).
/// </summary>
public sealed partial class UiHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly IAudioBackend previousAudio;
    private readonly IToasts previousToasts;
    private readonly ITaskRunner previousTasks;
    private readonly IPrefsStore previousPrefs;
    private readonly bool previousRethrow;
    private readonly Game? previousGame;
    private readonly bool previousRunOnce;
    private readonly IWebRequests previousWeb;
    private readonly IOutsideServices previousServices;
    private readonly bool previousRunAuthenticate, previousAjaxFailed, previousOffline, previousUpgrades;
    private readonly string previousLatestVersion;

    public HeadlessAudio Audio { get; } = new();
    public MemoryPrefsStore Prefs { get; } = new();
    /// <summary>The back end of the run, in memory; tests may install another network after the start.</summary>
    public LocalBackend Backend { get; } = new(null);
    public OfflineServices Services { get; } = new();
    /// <summary>The ads service of the run: offline, every load fails.</summary>
    public OfflineAds Ads { get; } = new();
    private readonly IAdsService previousAds;

    private UiHarness()
    {
        previousAudio = Platform.Audio;
        previousToasts = Platform.Toasts;
        previousTasks = Platform.Tasks;
        previousPrefs = kv19.Prefs.Store;
        previousRethrow = Engine.RethrowErrors;
        previousGame = Game.instance;
        previousRunOnce = Constants.runOnce;
        previousWeb = Platform.Web;
        previousServices = Platform.Services;
        previousAds = Platform.Ads;
        previousRunAuthenticate = Game.runAuthenticate;
        previousAjaxFailed = Game.HasInitialAjaxFailes;
        previousOffline = Game.ShowOffineText;
        previousUpgrades = Game.UseUpgrades;
        previousLatestVersion = Game.latestVersion;
        ResetStatics();
        Platform.Audio = Audio;
        Platform.Tasks = new SynchronousTaskRunner();
        kv19.Prefs.Store = Prefs;
        Platform.Web = Backend;
        Platform.Services = Services;
        Platform.Ads = Ads;
        Game.HasInitialAjaxFailes = false;
        Game.ShowOffineText = false;
        Engine.RethrowErrors = true;
        GameScenes.RegisterAll();
    }

    /// <summary>
    /// A fresh interface in the main scene (set up and one frame stepped), or in the splash scene; with a
    /// game, it is the game of the run (Game.instance) from the start. The once-per-process world build
    /// of start-up runs only when asked for (<paramref name="firstRun"/>); otherwise the run is one whose
    /// first start is behind it: the device has had an account reply (its marks and answers are
    /// stored, <paramref name="device"/> may add more) and a start only asks for the account data again.
    /// A first run starts as a new device with nothing stored. <paramref name="backend"/> sets up the
    /// run's back end before anything is sent to it.
    /// </summary>
    public static UiHarness Start(bool splash = false, int screenWidth = 1920, int screenHeight = 1080, Game? game = null, bool firstRun = false,
        Action<IPrefsStore>? device = null, Action<LocalBackend>? backend = null, bool desktop = false)
    {
        var h = new UiHarness();
        GameScenes.DesktopLayout = desktop;
        Game.instance = game;
        Constants.runOnce = firstRun;
        Game.runAuthenticate = firstRun;
        if (!firstRun)
        {
            h.Prefs.SetString(Constants.PREFS_RUSSIAN_SAVE_FIX, "1");
            h.Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
            h.Prefs.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
            h.Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Test Manager");
        }
        device?.Invoke(h.Prefs);
        backend?.Invoke(h.Backend);
        Screen.SetSize(screenWidth, screenHeight);
        // A first run's world build, behind the spinner over the next frames, is the world's own work.
        if (firstRun) h.OpenWorldWork("the first run's start-up");
        SceneManager.LoadSceneNow(splash ? GameScenes.SPLASH : GameScenes.MAIN);
        h.Frame();
        return h;
    }

    private static void ResetStatics()
    {
        Engine.Reset();
        UI.instance = null;
        UI.resetDictionaries();
        UI.prefabAssetBundle = null;
        UI.matchSceneBundle = null;
        ModalController.modalController = null;
        AudioController.Instance = null;
        // A run's advert component (and the video handler it gave the dialogs) is that run's.
        AdsController.instance = null;
        AdsController.everInitialized = false;
        ModalController.ShowRewardVideo = null;
        ModalController.rewardAdFailedToLoad = true;
        Game.isDesktop = false;
        GameScenes.DesktopLayout = false;
        ClubPickerScreen.ResetSelection();
        StadiumScreen.UnmanagedClubID = -1;
        Templates.ClearCache();
        Screen.SetSize(1920, 1080);
        // The small window's layouts were that window's.
        Layout.Compact = false;
        Layout.Wide = false;
        // A failed load's wording is that load's: a run whose reader fails without reaching the save's own
        // reset must not show the damaged-save text an earlier run left.
        Save.LoadFailureKey = "load-game-failed";
        // A currency picked or sent by an earlier run is that run's; the next one shows pounds until it picks its own.
        Game.CurrencySymbol = "£";
        Game.CurrencyConversionRate = 1.0;
        // The device's notification queue is the run's, like its stored settings.
        NotificationController.Scheduled.Clear();
        // An account reply of the run sets these; the next run starts without them.
        Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV18 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV18 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV19 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV18 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19 = null;
    }

    public UI UI => UI.instance ?? throw new InvalidOperationException("no UI in the scene");
    public ModalController Modals => ModalController.Instance;

    public string SceneName => SceneManager.ActiveScene.Name;

    /// <summary>The id of the screen on show.</summary>
    public int CurrentScreen => UI.g_currentscreen;

    /// <summary>The open dialogs, oldest first.</summary>
    public IReadOnlyList<Widget> Dialogs => ModalController.modalController?.activeModals ?? (IReadOnlyList<Widget>)Array.Empty<Widget>();

    public Widget? TopDialog => Dialogs.Count > 0 ? Dialogs[^1] : null;

    /// <summary>One frame of the given length.</summary>
    public void Frame(float seconds = FrameSeconds) => Ticks("a frame", () => StepFrame(seconds));

    /// <summary>Steps frames of <paramref name="frame"/> seconds until the time has passed (the last frame may be shorter).</summary>
    public void Tick(double seconds, float frame = FrameSeconds)
    {
        Ticks("ticks of " + seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s", () =>
        {
            double left = seconds;
            while (left > 1e-9)
            {
                float dt = (float)Math.Min(frame, left);
                StepFrame(dt);
                left -= dt;
            }
        });
    }

    // As the window does each frame: what came to lie under a resting pointer learns it is there.
    private static void StepFrame(float seconds)
    {
        Engine.Step(seconds);
        Layout.EnsureUpToDate();
        EventSystem.PointerRest();
        Layout.EnsureUpToDate();
    }

    /// <summary>A live widget by path: "/Root/Child" absolute from a canvas, or "Name/Child" found anywhere. Null when absent or inactive.</summary>
    public Widget? TryFind(string path) => SceneManager.Find(path);

    public Widget Find(string path) => TryFind(path) ?? throw new InvalidOperationException("no active widget at '" + path + "'");

    public bool IsActive(string path) => TryFind(path) != null;

    /// <summary>The text of the first text at or below the path.</summary>
    public string? Text(string path) => Find(path).GetInChildren<Text>()?.Value;

    /// <summary>
    /// Clicks the widget's centre through hit-testing, as a pointer would; throws when something else takes
    /// the click (the widget is covered or takes no clicks). A click whose handler is meant to change the
    /// world (a Continue, a signing, a budget change) is marked <paramref name="changesWorld"/>; the ticks
    /// after it, up to the next click, carry out its work and may change the world too.
    /// </summary>
    public Widget Click(string path, bool changesWorld = false)
    {
        Widget w = Find(path);
        Layout.EnsureUpToDate();
        Vector2 at = w.Rect.Center;
        Widget? hit = HitTest.Pick(at);
        Widget? target = HitTest.ClickTarget(hit);
        if (target != w)
            throw new InvalidOperationException("a click on '" + path + "' at " + at + " goes to '" + (target?.Path ?? "nothing") + "' (hit " + (hit?.Path ?? "nothing") + ")");
        Input("a click on '" + path + "'" + Handlers(w), changesWorld, () =>
        {
            EventSystem.Click(at);
            Layout.EnsureUpToDate();
        });
        return w;
    }

    /// <summary>Moves the pointer onto the widget's centre, as a mouse would, and steps a frame.</summary>
    public void Hover(string path)
    {
        Widget w = Find(path);
        Layout.EnsureUpToDate();
        Vector2 at = w.Rect.Center;
        Input("the pointer over '" + path + "'", false, () =>
        {
            EventSystem.PointerMove(at);
            StepFrame(FrameSeconds);
        });
    }

    /// <summary>A click at a point in canvas units; returns the widget that took it.</summary>
    public Widget? ClickAt(float x, float y, bool changesWorld = false)
    {
        Widget? took = null;
        var at = new Vector2(x, y);
        Input("a click at " + at + Handlers(HitTest.ClickTarget(HitTest.Pick(at))), changesWorld, () => took = EventSystem.Click(at));
        return took;
    }

    /// <summary>
    /// A press at one point held for <paramref name="holdSeconds"/> of frames, the pointer moved to the other
    /// point on the first frame, then released there and one more frame stepped: a tap when the points are
    /// the same and the hold short, a drag otherwise.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, double holdSeconds, bool changesWorld = false)
    {
        Input("a drag from " + from + " to " + to, changesWorld, () =>
        {
            EventSystem.PointerMove(from);
            EventSystem.PointerDown(from);
            StepFrame(FrameSeconds);
            EventSystem.PointerMove(to);
            double left = holdSeconds - FrameSeconds;
            while (left > 1e-9)
            {
                float dt = (float)Math.Min(FrameSeconds, left);
                StepFrame(dt);
                left -= dt;
            }
            EventSystem.PointerUp(to);
            StepFrame(FrameSeconds);
        });
    }

    /// <summary>Presses at a point and keeps the pointer down, moved to the other point, for the frames of the hold.</summary>
    public void Hold(Vector2 from, Vector2 to, double holdSeconds)
    {
        Input("a press held from " + from + " to " + to, false, () =>
        {
            EventSystem.PointerMove(from);
            EventSystem.PointerDown(from);
            StepFrame(FrameSeconds);
            EventSystem.PointerMove(to);
            double left = holdSeconds - FrameSeconds;
            while (left > 1e-9)
            {
                float dt = (float)Math.Min(FrameSeconds, left);
                StepFrame(dt);
                left -= dt;
            }
        });
    }

    /// <summary>Releases a held press at the point and steps one frame.</summary>
    public void Release(Vector2 at, bool changesWorld = false)
    {
        Input("a release at " + at, changesWorld, () =>
        {
            EventSystem.PointerUp(at);
            StepFrame(FrameSeconds);
        });
    }

    /// <summary>Clicks the input field at the path and types the text into it, then ends the edit.</summary>
    public void Type(string path, string text, bool changesWorld = false)
    {
        Click(path, changesWorld);
        Input("typing into '" + path + "'", changesWorld, () =>
        {
            // As the window feeds them: one character at a time, an emoji as one.
            foreach (System.Text.Rune r in text.EnumerateRunes()) EventSystem.TypeCodepoint(r.Value);
            EventSystem.Enter();
        });
    }

    /// <summary>Releases the back key (Escape) and steps one frame.</summary>
    public void PressBack(bool changesWorld = false)
    {
        Input("the back key", changesWorld, () =>
        {
            kv19.Input.BackReleased = true;
            StepFrame(FrameSeconds);
        });
    }

    /// <summary>Shows a screen as the navigation does (its draw included), under the world watch.</summary>
    public void Show(int screenID, object? opts = null) => Draw("showing screen " + screenID.ToString(System.Globalization.CultureInfo.InvariantCulture), () => UI.ChangeScreen(screenID, opts));

    /// <summary>Runs a draw or refresh the test calls itself; it must leave the world and the generator alone.</summary>
    public void Draw(string what, Action draw) => Watched(what, allowed: false, draw);

    public void Dispose()
    {
        ResetStatics();
        Platform.Audio = previousAudio;
        Platform.Toasts = previousToasts;
        Platform.Tasks = previousTasks;
        kv19.Prefs.Store = previousPrefs;
        Engine.RethrowErrors = previousRethrow;
        Game.instance = previousGame;
        Constants.runOnce = previousRunOnce;
        Platform.Web = previousWeb;
        Platform.Services = previousServices;
        Platform.Ads = previousAds;
        Game.runAuthenticate = previousRunAuthenticate;
        Game.HasInitialAjaxFailes = previousAjaxFailed;
        Game.ShowOffineText = previousOffline;
        Game.UseUpgrades = previousUpgrades;
        Game.latestVersion = previousLatestVersion;
    }
}
