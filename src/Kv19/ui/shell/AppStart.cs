using System.Collections;

namespace kv19;

/// <summary>The scenes of the build: 0 the splash, 1 the main scene, 2 the match.</summary>
public static class GameScenes
{
    public const int SPLASH = 0;
    public const int MAIN = 1;
    public const int MATCH = 2;
    public const string MAIN_SCENE_NAME = "KV_Generated_Scene";
    public const string MATCH_SCENE_NAME = "Match";

    /// <summary>Builders of the match scene, filled in by the match view.</summary>
    public static Action<Scene>? BuildMatch;

    public static void RegisterAll()
    {
        SceneManager.Register(SPLASH, "Splash", static _ =>
        {
            Widget? t = Templates.Load("Splash/Canvas");
            if (t == null) { Debug.LogError("GameScenes - the splash template is missing"); return; }
            Widget.Instantiate(t, null).Name = "Canvas";
        });
        SceneManager.Register(MAIN, MAIN_SCENE_NAME, static _ => StartMainScene());
        BuildMatch ??= MatchScene.Build;
        SceneManager.Register(MATCH, MATCH_SCENE_NAME, static s => BuildMatch?.Invoke(s));
    }

    /// <summary>
    /// The main scene's start: unless the canvases exist already, the mobile layout is used and made;
    /// its controller builds the canvases, the holder objects and the start screen.
    /// </summary>
    /// <summary>The layout the main scene makes: the phone layout unless the program chose the desktop one.</summary>
    public static bool DesktopLayout;

    public static void StartMainScene()
    {
        if (SceneManager.Find("GameCanvas") != null) return;
        Game.isDesktop = DesktopLayout;
        string layout = Game.isDesktop ? "Layouts/DesktopLayout" : "Layouts/MobileLayout";
        Widget? t = Templates.Load(layout);
        if (t == null) { Debug.LogError("GameScenes - the layout template " + layout + " is missing"); return; }
        Widget.Instantiate(t, null);
    }
}

/// <summary>The splash scene: the maker's logo on white, the product logo on black (each for <see cref="LogoSeconds"/>), then the main scene.</summary>
public sealed class SplashController : Behaviour
{
    public SceneLoad? loadingOp;
    public bool sceneLoading;
    public Widget? progressBar;

    /// <summary>Names of the logo objects under "Canvas".</summary>
    public string makerLogo = "MakerLogo";
    public string makerLogoAlt = "MakerLogoAlt";
    public string productLogo = "ProductLogo";

    protected internal override void Start()
    {
        Widget canvas = SceneManager.Find("Canvas") ?? Widget;
        CanvasGroup? spinner = canvas.Find("LoadSpinner")?.GetOrAdd<CanvasGroup>();
        if (spinner != null) spinner.Alpha = 0f;
        canvas.Find(makerLogo)?.SetActive(true);
        canvas.Find(productLogo)?.SetActive(false);
        canvas.Find("ParticleFlash")?.SetActive(false);
        canvas.Find(makerLogoAlt)?.SetActive(false);
        SetBackground(canvas, new Color32(255, 255, 255, 255));
        // The main scene's heaviest part, the world's read, runs while the logos show.
        StaticWorldPreload.Begin();
        StartRoutine(LoadMainSceneRUS());
    }

    /// <summary>
    /// How long each logo shows: 2 s on a phone; half a second on the desktop, where a player starts the game
    /// every day and waits for nothing behind the logos (the world is read while they show).
    /// </summary>
    public static float LogoSeconds => GameScenes.DesktopLayout ? 0.5f : 2f;

    public IEnumerator LoadMainSceneRUS()
    {
        yield return new WaitSeconds(LogoSeconds);
        Widget canvas = SceneManager.Find("Canvas") ?? Widget;
        canvas.Find(productLogo)?.SetActive(true);
        canvas.Find("ParticleFlash")?.SetActive(true);
        canvas.Find(makerLogo)?.SetActive(false);
        canvas.Find(makerLogoAlt)?.SetActive(false);
        SetBackground(canvas, new Color32(0, 0, 0, 255));
        yield return new WaitSeconds(LogoSeconds);
        loadingOp = SceneManager.LoadSceneAsync(GameScenes.MAIN_SCENE_NAME);
        sceneLoading = true;
    }

    public IEnumerator LoadMainScene()
    {
        yield return new WaitSeconds(1.5f);
        loadingOp = SceneManager.LoadSceneAsync(GameScenes.MAIN_SCENE_NAME);
        sceneLoading = true;
    }

    private static void SetBackground(Widget canvas, Color32 colour)
    {
        Image? bg = canvas.Find("Background")?.Get<Image>();
        if (bg != null) bg.Color = colour;
    }
}

/// <summary>
/// The layout's controller: builds the two canvases, the holder objects, the start and loading screen,
/// the debug tools, the background, the tutorial and the toasts, then hands over to the UI set-up.
/// The template names are set in the layout template.
/// </summary>
public class PrefabControllerMobile : Behaviour
{
    public string debugTools = "StartUpFiles/DebugTools";
    public string sceneBackground = "StartUpFiles/SceneBackground";
    public string tutorial = "StartUpFiles/Tutorial";
    public string chinaTutorial = "StartUpFiles/TutorialChina";
    public string saveToast = "StartUpFiles/SaveToast";
    public string musicToast = "StartUpFiles/MusicToast";

    public OrderedDictionary<string, Widget> sceneDictionary = new();
    public int screenWidth, screenHeight;

    public const int defaultWidth = 1920;
    public const int defaultHeight = 1080;
    public const float defaultScale = 0.0093f;

    protected virtual string GameCanvasTemplate => "StartUpFiles/GameCanvas";
    protected virtual string OverlayCanvasTemplate => "StartUpFiles/OverlayCanvas";
    protected virtual string AudioTemplate => "StartUpfiles/AudioController";
    protected virtual string StartScreenTemplate => "StartUpFiles/SplashLoadingScreenMobile_19";
    protected virtual bool Desktop => false;

    protected internal override void Start() => CreateCanvas();

    public void CreateCanvas()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        UI.resetDictionaries();

        Widget? game = Make(GameCanvasTemplate, null, "gameCanvas", "GameCanvas");
        Widget? overlay = Make(OverlayCanvasTemplate, null, "overlayCanvas", "OverlayCanvas");
        if (game == null || overlay == null) return;

        if (!Desktop)
        {
            Image? logo = overlay.Find("LoadSpinner/LoadingPanel/Logo")?.Get<Image>();
            if (logo != null) logo.Sprite = "AppLogos/bm_kv19_logo_EN";
            if (Game.instance != null)
            {
                overlay.Find("LoadSpinner")?.SetActive(true);
                overlay.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(true);
            }
        }

        if (SceneManager.Find("GameContainer") == null)
        {
            Widget? container = Make("StartUpFiles/GameContainer", null, "GameContainer", "GameContainer");
            if (container != null) SceneManager.DontDestroyOnLoad(container);
        }
        if (SceneManager.Find("AudioController") == null)
        {
            Widget? audio = Make(AudioTemplate, null, "AudioController", "AudioController");
            if (audio != null) SceneManager.DontDestroyOnLoad(audio);
        }
        if (!Desktop && SceneManager.Find("AdsController") == null)
        {
            Widget? ads = Make("StartUpfiles/AdsController", null, "AdsController", "AdsController");
            if (ads != null) SceneManager.DontDestroyOnLoad(ads);
        }

        Widget? start = AddToCanvas("gameCanvas", StartScreenTemplate, "SplashLoadingScreen", (int)Constants.SPLASH_SCREEN);
        if (start != null)
        {
            start.Name = "SplashLoadingScreen";
            Translation.TranslateSplashLoadingScreen(start);
            Text? loading = start.Find("LoadingPanel/Text")?.Get<Text>();
            if (loading != null) loading.Value = Translation.GetText("loading");
        }
        Widget? debug = AddToCanvas("gameCanvas", debugTools, "debugTools", (int)Constants.DEBUG_TOOLS_PANEL);
        if (debug != null) debug.Name = "DebugTools";
        Widget? bg = AddToCanvas("overlayCanvas", sceneBackground, "SceneBackground");
        if (bg != null) bg.Name = "SceneBackground";
        bool regional = Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal);
        Widget? tut = AddToCanvas("overlayCanvas", !Desktop && regional ? chinaTutorial : tutorial, "Tutorial");
        if (tut != null) tut.Name = "Tutorial";
        Widget? save = AddToCanvas("overlayCanvas", saveToast, "SaveToast");
        if (save != null) save.Name = "SaveToast";
        Widget? music = AddToCanvas("overlayCanvas", musicToast, "MusicToast");
        if (music != null) music.Name = "MusicToast";

        UI.GetInstance().SetupUI();
#if KV19_DEVELOPER_BUILD
        // After the UI set-up, which gives the panel lookup its game canvas.
        DebugTools.DrawDebugTools();
#endif
    }

    private Widget? Make(string template, Widget? parent, string key, string name)
    {
        Widget? t = Templates.Load(template);
        if (t == null)
        {
            Debug.LogError(GetType().Name + "::CreateCanvas() - template " + template + " is missing");
            return null;
        }
        Widget w = Widget.Instantiate(t, parent);
        w.Name = name;
        sceneDictionary[key] = w;
        return w;
    }

    /// <summary>Instantiates the template under the canvas of that key and stores it; registers it as a screen when an id is given.</summary>
    public Widget? AddToCanvas(string canvasNameAddingTo, string gameObjectToAdd, string gameObjectNameToAdd) =>
        AddToCanvas(canvasNameAddingTo, gameObjectToAdd, gameObjectNameToAdd, -1);

    public Widget? AddToCanvas(string canvasNameAddingTo, string gameObjectToAdd, string gameObjectNameToAdd, int screenID)
    {
        if (!sceneDictionary.TryGetValue(canvasNameAddingTo, out Widget? canvas)) return null;
        Widget? w = Make(gameObjectToAdd, canvas, gameObjectNameToAdd, gameObjectNameToAdd);
        if (w != null && screenID >= 0) UI.screens[screenID] = w;
        return w;
    }

    /// <summary>The same, registering the object as a bottom bar.</summary>
    public Widget? AddToCanvas(string canvasNameAddingTo, string gameObjectToAdd, string gameObjectNameToAdd, Constants.ScreenBottomBars bottomBarID)
    {
        Widget? w = AddToCanvas(canvasNameAddingTo, gameObjectToAdd, gameObjectNameToAdd);
        if (w != null) UI.bottomBars[bottomBarID] = w;
        return w;
    }

    /// <summary>Writes the splash texts into the start screen made by the set-up; nothing before it is made.</summary>
    public void TranslateScreens()
    {
        if (sceneDictionary.TryGetValue("SplashLoadingScreen", out Widget? start)) Translation.TranslateSplashScreen(start);
    }

    protected internal override void Update()
    {
        if (Desktop) return;
        if (Screen.Width != screenWidth || Screen.Height != screenHeight)
        {
            screenWidth = Screen.Width;
            screenHeight = Screen.Height;
            MenuCamera.OrthographicSize = MenuCamera.SizeFor(screenWidth, screenHeight);
        }
    }
}

/// <summary>The desktop layout's controller: other canvas and start-screen templates, no advert controller.</summary>
public sealed class PrefabControllerDesktop : PrefabControllerMobile
{
    protected override string GameCanvasTemplate => "GameCanvas_Desktop";
    protected override string OverlayCanvasTemplate => "OverlayCanvas_Desktop";
    protected override string AudioTemplate => "StartUpFiles/AudioController";
    protected override string StartScreenTemplate => "Screens/SplashLoadingScreen_Desktop";
    protected override bool Desktop => true;
}
