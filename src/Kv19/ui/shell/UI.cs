using System.Collections;
using System.Numerics;

namespace kv19;

/// <summary>
/// The shell singleton: the two canvases of the main scene, the overlay elements above the screens,
/// the toasts, the loading spinner and the hand-over queue to the main thread.
/// </summary>
public partial class UI : Behaviour
{
    /// <summary>The nine second side bars of the side menu.</summary>
    public enum SecondSideBars
    {
        ClubTabs,
        FacilitiesTabs,
        CompTabs,
        TransferTabs,
        ShopTabs,
        SettingsTab,
        SearchTabs,
        OppClubTabs,
        CommunityTabs,
    }

    public static UI? instance;

    public static OrderedDictionary<int, Widget> screens = new();
    public static OrderedDictionary<SecondSideBars, Widget> secondSideBars = new();
    public static OrderedDictionary<Constants.ScreenBottomBars, Widget> bottomBars = new();

    /// <summary>The template bundle and the match-scene bundle; none until fetched.</summary>
    public static AssetBundle? prefabAssetBundle, matchSceneBundle;

    public Widget? overlayCanvas, gameCanvas;
    public Widget? topBar, sideBar, bottomBar, modalController;
    public Widget? Menu;
    public Toast? toast, saveToast, musicToast;
    public Widget? tutorial;
    public bool inGame;
    public bool isUltraThinScreen;
    public bool isIPhoneX;
    public float screenMargin;
    public int showTabs;
    /// <summary>Work handed over to the frame step; safe to add from any thread.</summary>
    public readonly ActionQueue executeOnMainThread = new();
    public List<int> DesktopScreensToExcludeFromResize = new() { 22, 2, 35 };

    /// <summary>The id of the screen on show (0 the start-up loading and start screen).</summary>
    public int g_currentscreen;

    private Routine? savePoll;

    protected internal override void Awake()
    {
        if (instance == null || instance.widget == null || instance.widget.IsDestroyed) instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static UI GetInstance()
    {
        if (instance != null) return instance;
        Debug.LogError("There is no UI instance object");
        return new UI();
    }

    public static void resetDictionaries()
    {
        screens = new OrderedDictionary<int, Widget>();
        bottomBars = new OrderedDictionary<Constants.ScreenBottomBars, Widget>();
        secondSideBars = new OrderedDictionary<SecondSideBars, Widget>();
    }

    /// <summary>Fits the canvases to the display and starts the UI's routines; once per start of the main scene.</summary>
    public void SetupUI()
    {
        float r = (float)Screen.Height / Screen.Width;
        Widget? overlay = SceneManager.Find("OverlayCanvas");
        Widget? game = SceneManager.Find("GameCanvas");
        if (r < 0.5125f)
        {
            isUltraThinScreen = true;
            float w = 1920f / (r / 0.5625f);
            screenMargin = (w - 1920f) * 0.5f;
            foreach (Widget? c in new[] { overlay, game })
            {
                Canvas? canvas = c?.Get<Canvas>();
                if (canvas != null) canvas.ReferenceWidth = w;
            }
            Widget.Version++;
        }

        overlayCanvas = overlay;
        gameCanvas = game;
        if (Game.isDesktop) FitDesktopCanvases();
        toast = gameCanvas?.Find("Toast")?.Get<Toast>();
        saveToast = overlayCanvas?.Find("SaveToast")?.Get<Toast>();
        musicToast = overlayCanvas?.Find("MusicToast")?.Get<Toast>();
        Platform.Toasts = UiToasts.Instance;
        ModalController.WireShellHooks();
        WireGameHooks();

        if (isIPhoneX && overlayCanvas != null)
        {
            // World-space canvases of 2120 x 1080 with black bars at the sides.
            foreach (Widget? c in new[] { overlayCanvas, gameCanvas })
            {
                Canvas? canvas = c?.Get<Canvas>();
                if (canvas != null) canvas.ReferenceWidth = 2120f;
            }
            Widget? bars = Templates.Load("SideBlackBars");
            if (bars != null) Widget.Instantiate(bars, overlayCanvas);
            screenMargin = 100f;
        }

        if (isUltraThinScreen && gameCanvas != null)
        {
            Widget? scalerTemplate = Templates.Load("StartUpfiles/ThinScreenScaler");
            if (scalerTemplate != null)
            {
                Widget scaler = Widget.Instantiate(scalerTemplate, gameCanvas);
                scaler.Name = "ThinScreenScaler";
                scaler.AnchorMin = Vector2.Zero;
                scaler.AnchorMax = Vector2.One;
                scaler.OffsetMin = new Vector2(screenMargin, 0);
                scaler.OffsetMax = new Vector2(-screenMargin, 0);
                gameCanvas = scaler;
            }
        }

        tutorial = overlayCanvas?.Find("Tutorial");

        Widget? logo = overlayCanvas?.Find("LoadSpinner/LoadingPanel/Logo");
        if (logo != null)
        {
            if (Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal)) logo.SetActive(false);
            Image? img = logo.Get<Image>();
            if (img != null) img.Sprite = "AppLogos/bm_kv19_logo_EN";
        }

        Widget? audioObject = SceneManager.Find("AudioController");
        if (audioObject != null)
        {
            AudioController? audio = audioObject.Get<AudioController>();
            if (audio == null)
            {
                Debug.Log("UI::SetupUI() - AudioController component is missing");
                audioObject.GetOrAdd<AudioSource>();
                audio = audioObject.Add<AudioController>();
                Debug.Log("Successful");
            }
            audio.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND);
        }

        // Bundles are not used: every template comes from the resources, so the fetch of the
        // match-scene bundle finishes at once.
        if (matchSceneBundle == null) StartRoutine(AssetBundleController.GetMatchSceneAssetBundle("match_19", true));
        matchSceneBundle ??= new AssetBundle("match_19");

        savePoll = StartRoutine(PollForSaveError());

        if (Game.instance != null && Game.instance.ReturningFromMatchday)
        {
            overlayCanvas?.Find("TopBar")?.SetActive(false);
            if (!Game.isDesktop) overlayCanvas?.Find("BottomBar")?.SetActive(false);
        }
        // A match day interrupted by a watched match resumes here.
        Game.instance?.ResumeGameAfterMatch();
    }

    /// <summary>The frame step: the hand-over queue, the pending in-game set-up, the back key.</summary>
    protected internal override void Update()
    {
        executeOnMainThread.Drain();

        if (inGame)
        {
            if (overlayCanvas.Exists())
            {
                for (int i = 0; i < overlayCanvas.ChildCount; i++)
                {
                    Widget c = overlayCanvas.GetChild(i);
                    if (c.Tag == "MainOverlay") c.SetActive(true);
                }
            }
            CheckForOverlayElement((int)Constants.OverlayElement.TOP_BAR);
            CheckForOverlayElement((int)Constants.OverlayElement.SIDE_BAR);
            CheckForOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
            CheckForOverlayElement((int)Constants.OverlayElement.MODAL_CONTROLLER);
            AddOverlayOnclicks();
            UpdateTopBar();
            updateBottomBar();
            SetupNavBar();
            if (Game.isDesktop) ShowTabs(showTabs);
            inGame = false;
            if (g_currentscreen == 0) g_currentscreen = Constants.CLUB_OVERVIEW_SCREEN;
            OverlaySpecifics(g_currentscreen, 0);
        }

        if (Game.isDesktop) WatchDesktopWindow();

        // The back key is watched on the desktop too: Escape goes back one step.
        if (Input.BackReleased) OnBackKey();
    }

    private void OnBackKey()
    {
        // An open dialog goes first: going back a screen behind it would leave the dialog over
        // a screen it does not belong to.
        ModalController? mc = ModalController.modalController;
        if (mc != null && mc.numModals > 0)
        {
            mc.CloseModal();
            return;
        }
        // The match stands over the screens it was started from: the key is the match's, not theirs.
        if (SeController.instance is { } matchView)
        {
            matchView.BackPressed();
            return;
        }
        // Before a career the pickers lead back to the start screen through their own back buttons.
        foreach (int picker in new[] { Constants.CLUB_PICKER_SCREEN, Constants.COUNTRY_PICKER_SCREEN })
        {
            if (!screens.TryGetValue(picker, out Widget? screen) || !screen.Exists() || !screen.ActiveInHierarchy) continue;
            if (screen.Find("LoadingPanel") is { } loading && loading.ActiveInHierarchy) return; // a career being set up
            Widget? back = screen.Find("BackBtn");
            if (back != null && back.ActiveInHierarchy) EventSystem.DispatchClick(back);
            return;
        }
        if (Game.instance != null && Stack.Count > 1) BackButton();
    }

    public void setInGame(bool set) => inGame = set;

    /// <summary>Makes an overlay element (0 side bar, 1 top bar, 2 bottom bar, 3 modal controller) when it does not exist.</summary>
    public void CheckForOverlayElement(int ID)
    {
        if (ID < 0 || ID > 3) return;
        if (ID == (int)Constants.OverlayElement.BOTTOM_BAR && Game.isDesktop) return;
        Widget? field = ID switch
        {
            0 => sideBar,
            1 => topBar,
            2 => bottomBar,
            _ => modalController,
        };
        if (!field.Exists()) CreateOverlayElement(ID);
    }

    public void CreateOverlayElement(int ID)
    {
        switch (ID)
        {
            case 0:
                sideBar = LoadScreenFromAssetBundleOrResources(ref sideBar, Game.isDesktop ? "SideBar_Desktop" : "SideBar", "Overlay");
                if (sideBar == null) return;
                sideBar.Name = "SideBar";
                // The phone's drawer and its shade lie under the loading panel, so a press of Continue with the menu open still shows it.
                if (!Game.isDesktop && overlayCanvas?.Find("LoadSpinner") is { } spinner && spinner.Parent == sideBar.Parent)
                    sideBar.SetSiblingIndex(spinner.SiblingIndex);
                Translation.TranslateSideBar(sideBar);
                secondSideBars.Clear();
                AddSecondSideBar(SecondSideBars.ClubTabs, "ClubTabs");
                AddSecondSideBar(SecondSideBars.FacilitiesTabs, "FacilitiesTabs");
                AddSecondSideBar(SecondSideBars.CompTabs, "CompetitionTabs");
                AddSecondSideBar(SecondSideBars.TransferTabs, "TransfersTabs");
                AddSecondSideBar(SecondSideBars.ShopTabs, "ShopTabs");
                AddSecondSideBar(SecondSideBars.SettingsTab, "SettingsTabs");
                AddSecondSideBar(SecondSideBars.SearchTabs, "SearchTabs");
                AddSecondSideBar(SecondSideBars.OppClubTabs, "OppClubTabs");
                AddSecondSideBar(SecondSideBars.CommunityTabs, "CommunityTabs");
                break;
            case 1:
                topBar = LoadScreenFromAssetBundleOrResources(ref topBar, Game.isDesktop ? "TopBar_Desktop" : "TopBar_19", "Overlay");
                if (topBar == null) return;
                topBar.Name = "TopBar";
                topBar.GetOrAdd<TopBar>();
                break;
            case 2:
                bottomBar = LoadScreenFromAssetBundleOrResources(ref bottomBar, "BottomBar_19", "Overlay");
                if (bottomBar != null) bottomBar.Name = "BottomBar";
                break;
            case 3:
                Widget? t = Templates.Load("StartUpFiles/ModalController");
                if (t == null || !overlayCanvas.Exists())
                {
                    Debug.LogError("obj StartUpFiles/ModalController Failed to load from resources");
                    return;
                }
                modalController = Widget.Instantiate(t, overlayCanvas);
                modalController.Name = "ModalController";
                break;
        }
    }

    private void AddSecondSideBar(SecondSideBars key, string child)
    {
        Widget? w = sideBar?.Find(child);
        if (w != null) secondSideBars[key] = w;
    }

    /// <summary>The overlay refresh that every screen change runs before the redraw.</summary>
    public void OverlaySpecifics(int screenID, int clubID)
    {
        Menu = overlayCanvas?.Find("SideBar/Menu/Panel");
        if (topBar.Exists())
        {
            topBar.SetActive(true);
            if (!Translation.TranslateScreenName(topBar.Find("PageName"), screenID))
                Debug.LogError("Screen ID '" + screenID + "' not found in Constants.ScreenNames!");
        }
        if (Game.isDesktop)
        {
            Menu?.Find("BackBtn")?.SetActive(true);
        }
        else
        {
            Widget? back = overlayCanvas?.Find("SideBar/BackBtn");
            if (back != null)
            {
                back.SetActive(true);
                string? page = ScreenPageName(screenID);
                if (page != null && topBar.Exists()) topBar.SetText("PageName", page);
            }
            if (bottomBar.Exists()) bottomBar.SetActive(true);
        }
        if (topBar.Exists()) topBar.SetActive(true);
        if (!Game.isDesktop && bottomBar.Exists()) bottomBar.SetActive(true);
        if (sideBar.Exists()) sideBar.SetActive(true);
        ApplySideBarFor(screenID);
    }

    /// <summary>The page name of a screen id, from the navigation's table of names.</summary>
    public static Func<int, string?> ScreenPageName = PageNameOf;

    /// <summary>Enters the in-game UI: the next frame step sets up the bars.</summary>
    public void DrawInGameUI()
    {
        inGame = true;
        CheckForOverlayElement((int)Constants.OverlayElement.TOP_BAR);
        CheckForOverlayElement((int)Constants.OverlayElement.SIDE_BAR);
        CheckForOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
        if (Game.instance is { ReturningFromMatchday: true }) return;
        ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        if (Game.instance != null && Game.instance.CanHaveSpecialOffer()) Game.OpenDialog?.Invoke(Game.ContinueDialog.LimitedTimeOffer);
    }

    public void ShowGenericLoading()
    {
        if (!overlayCanvas.Exists()) return;
        overlayCanvas.Find("LoadSpinner")?.SetActive(true);
        Widget? text = overlayCanvas.Find("LoadSpinner/LoadingPanel/Text");
        if (text != null) text.SetText("", Translation.GetText("loading"));
        // The logo and the day loop's calendar share one place: a calendar left on from the last Continue
        // would be drawn through the logo.
        overlayCanvas.Find("LoadSpinner/LoadingPanel/GameCalendar")?.SetActive(false);
        overlayCanvas.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(true);
        // The start screen's own loading look (its spinner and "Loading...") gives way to this one, so one
        // spinner shows; the start screen's controls take its place once the world is read.
        if (screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? start) && start.Exists()) start.Find("LoadingPanel")?.SetActive(false);
    }

    public void HideGenericLoading()
    {
        if (!overlayCanvas.Exists()) return;
        overlayCanvas.Find("LoadSpinner")?.SetActive(false);
        overlayCanvas.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(true);
    }

    /// <summary>Writes the progress of a long load on the club picker's loading panel.</summary>
    public static void SetLoadingScreenStatus(string text, float progress)
    {
        Widget? panel = SceneManager.Find("ClubPickerScreen")?.Find("LoadingPanel");
        if (panel == null) return;
        panel.Find("Image")?.SetActive(true);
        if (!string.IsNullOrEmpty(text)) panel.SetText("Text", text);
        Image? bar = panel.Find("ProgressBar/Image")?.Get<Image>();
        if (bar != null) bar.FillAmount = progress;
    }

    public void ShowNormalModeBackground()
    {
        Widget? holder = SceneManager.Find(Game.isDesktop ? "OverlayCanvas" : "GameCanvas");
        holder?.Find("SceneBackground")?.SetActive(true);
    }

    public void hideScreens()
    {
        if (screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? start) && start.Exists()) start.SetActive(false);
    }

    public void HideInGameUI() { }

    public Toast? getToast() => toast;
    public Toast? getSaveToast() => saveToast;
    public Toast? getMusicToast() => musicToast;

    private static readonly WaitSeconds PollInterval = new(2f);

    /// <summary>
    /// Every 2 s, reports a save that failed on a worker thread. It runs as one loop rather than a new
    /// routine per round, which is the same to the player and allocates nothing while the game runs.
    /// </summary>
    public IEnumerator PollForSaveError()
    {
        while (true)
        {
            yield return PollInterval;
            Save.ReportFinishedWrite();
            FileTrouble.TellPlayerOnce();
            if (!Game.saveError) continue;
            if (Game.isOutOfMemoryError)
            {
                Helpers.ShowSaveOutOfMemory();
                Game.isOutOfMemoryError = false;
            }
            else if (Save.isReadOnlyError)
            {
                Helpers.ShowToast(Translation.GetText("save-folder-read-only"));
                Save.isReadOnlyError = false;
            }
            else
            {
                // The report to the back end belongs to the save service.
                SaveErrorReported?.Invoke();
                Helpers.ShowSaveToastFailed();
            }
            Game.saveError = false;
        }
    }

    /// <summary>Called when the poll reports a save failure: the save service sends it to the back end.</summary>
    public static Action? SaveErrorReported = Save.SendErrorToDatabase;

    // ----- template loading -----

    /// <summary>
    /// A template from the resources: for the folder "Modals" the template itself (the modal controller
    /// makes the copy); for any other folder a new copy under the overlay canvas ("Overlay") or the game
    /// canvas (every other folder, the empty one included).
    /// </summary>
    public Widget? LoadScreenFromAssetBundleOrResources(ref Widget? obj, string screenName, string path)
    {
        if (!string.IsNullOrEmpty(path)) path += "/";
        Widget? parent = path == "Modals/" ? modalController : path == "Overlay/" ? overlayCanvas : gameCanvas;
        Widget? template = Templates.Load(path + screenName);
        Widget? result = null;
        if (template != null)
            result = path == "Modals/" ? template : Widget.Instantiate(template, parent.Exists() ? parent : null);
        obj = result;
        if (result != null) Debug.Log("obj " + screenName + " instantiated from resources");
        else
        {
            Debug.LogError("obj " + screenName + " Failed to load from resources");
            Templates.TellMissing();
        }
        return result;
    }

    public Widget? LoadScreenFromAssetBundleOrResources(ref Widget? obj, string screenName) =>
        LoadScreenFromAssetBundleOrResources(ref obj, screenName, "");

    /// <summary>Starts the template bundle's fetch and waits until the bundle is there; the fetch takes it from the resources at once.</summary>
    public IEnumerator GetAssetBundle()
    {
        StartRoutine(AssetBundleController.GetAssetBundleFromCacheOrDownload(true, -1, Constants.PREFABS_19_BUNDLE_NAME, false, false));
        if (prefabAssetBundle == null)
        {
            Debug.Log("prefabAssetBundle is null - waiting here until asset bundle is loaded");
            while (prefabAssetBundle == null) yield return null;
        }
        Debug.Log("prefabAssetBundle is now loaded - Attempt to start the game");
    }

    /// <summary>
    /// Gives every button and toggle below the widget, inactive ones included, a fresh click sound.
    /// </summary>
    public static void AddButtonClickSounds(Widget root)
    {
        foreach (Selectable s in root.GetAllInChildren<Selectable>())
        {
            if (s is not Button && s is not Toggle) continue;
            Widget w = s.Widget;
            ButtonClickSound? old = w.Get<ButtonClickSound>();
            if (old != null) w.RemoveComponent(old);
            w.Add<ButtonClickSound>();
        }
    }
}
