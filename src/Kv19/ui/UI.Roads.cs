using System.Collections;
using System.Globalization;

namespace kv19;

// The three roads the player starts from the UI: a new career, loading a save, and Continue, which
// runs the day loop behind a spinner. The heavy work runs as a task; these routines only wait and
// put the widgets back.
public partial class UI
{
    private static readonly Color32 ContinueBusyColour = new(102, 102, 102, 255);
    private static readonly Color32 ContinueReadyColour = new(4, 176, 127, 255);
    private static readonly WaitSeconds ContinueSettle = new(1f);

    /// <summary>The day loop one press of Continue runs as a task; tests put a stand-in of their own here.</summary>
    public static Func<IEnumerator> DayLoop = static () => Game.GetInstance().Continue();

    /// <summary>The save reader one load runs as a task, given slot and customer id.</summary>
    public static Func<int, string, IEnumerator> SaveReader = static (slot, customer) => Save.LoadData(slot, customer);

    /// <summary>The task of the latest day loop or save read, while a routine waits for it.</summary>
    public TaskHandle? runningTask;

    /// <summary>
    /// One press of Continue: the spinner (except at flow positions 1, 2, 3 and 6), the button greyed and
    /// disabled, the day loop as a task, then 1 s later the button back. How the loop ended is not looked at.
    /// </summary>
    public IEnumerator ContinueButtonClick(Button continueButton)
    {
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        Game game = Game.GetInstance();
        Widget? spinner = overlayCanvas?.Find("LoadSpinner");
        int flow = game.g_matchday_flowpos;
        if (flow == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && g_currentscreen == Constants.TACTICS_SCREEN) AdsController.Instance?.LoadInterstitial();
        bool spin = flow == Constants.CONST_MATCHDAY_FLOW_POS_OFF || (flow >= Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY && flow != Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA);
        if (spin && spinner != null)
        {
            spinner.SetActive(true);
            SceneManager.Find("OverlayCanvas")?.SetText("LoadSpinner/LoadingPanel/Text", Translation.GetText("loading"));
            overlayCanvas?.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(true);
        }

        SetContinueButton(continueButton, false);
        if (g_currentscreen == Constants.TRAINING_SCREEN && Training.CanTrainingBeRun()) spinner?.SetActive(false);
        if (Game.isDesktop && g_currentscreen == Constants.STADIUM_SCREEN && screens.TryGetValue(Constants.STADIUM_SCREEN, out Widget? stadium))
            stadium.Find("Stadiumbuilder")?.SetActive(false);

        TaskHandle task = Platform.Tasks.Run(DayLoop());
        runningTask = task;
        while (!task.IsDone) yield return null;
        if (task.Error != null) Debug.LogError("UI::ContinueButtonClick() - the day loop stopped: " + task.Error.Message);
        yield return ContinueSettle;

        SetContinueButton(continueButton, true);
        if (spinner != null && spinner.ActiveSelf)
        {
            spinner.Find("LoadingPanel/GameCalendar")?.SetActive(false);
            spinner.SetActive(false);
        }
    }

    private static void SetContinueButton(Button button, bool ready)
    {
        button.Interactable = ready;
        Image? image = button.Widget.Get<Image>();
        if (image != null) image.Color = ready ? ContinueReadyColour : ContinueBusyColour;
        Widget? shine = button.Widget.Find("ButtonShine");
        if (shine == null) return;
        shine.SetActive(ready);
        button.Widget.Find("Image")?.SetActive(ready);
    }

    /// <summary>Shows the game's date and time on the spinner while the day loop runs.</summary>
    public void UpdateLoadingSpinnerText()
    {
        if (!overlayCanvas.Exists()) return;
        DateTime now = Game.GetInstance().CurrentDate;
        overlayCanvas.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(false);
        overlayCanvas.Find("LoadSpinner/LoadingPanel/GameCalendar")?.SetActive(true);
        Text? date = overlayCanvas.Find("LoadSpinner/LoadingPanel/GameCalendar/Game Date")?.GetInChildren<Text>();
        if (date != null) date.Value = Helpers.FormatShortDateForVersion(now);
        Text? time = overlayCanvas.Find("LoadSpinner/LoadingPanel/GameCalendar/Game Time")?.GetInChildren<Text>();
        if (time != null) time.Value = now.ToString("ddd HH:mm", Helpers.GetCulture());
    }

    public void StartNewGameRoutinesFromModalController() => GetInstance().StartRoutine(NewGameCoroutine());

    /// <summary>The start of a new career: the country picker over the normal background, the world's names brought in line with the account's pack.</summary>
    public IEnumerator NewGameCoroutine()
    {
        ShowNormalModeBackground();
        if (!screens.ContainsKey(Constants.COUNTRY_PICKER_SCREEN)) CreateScreen(Constants.COUNTRY_PICKER_SCREEN);
        if (!screens.ContainsKey(Constants.CLUB_PICKER_SCREEN)) CreateScreen(Constants.CLUB_PICKER_SCREEN);
        bool pickers = screens.ContainsKey(Constants.COUNTRY_PICKER_SCREEN) && screens.ContainsKey(Constants.CLUB_PICKER_SCREEN) && CountryListDrawer != null;
        if (pickers) CountryListDrawer!();

        StartScreen?.SetActive(false);
        if (screens.TryGetValue(Constants.CLUB_PICKER_SCREEN, out Widget? clubPicker))
        {
            clubPicker.SetActive(true);
            clubPicker.Find("BackBtn")?.SetActive(false);
        }
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;

        ApplyAccountNamePack(Game.GetInstance());
        clubPicker?.SetActive(false);
        foreach (int id in new[] { Constants.COUNTRY_PICKER_SCREEN, Constants.CLUB_PICKER_SCREEN })
            if (screens.TryGetValue(id, out Widget? s) && s.Exists()) AddButtonClickSounds(s);

        // Without the pickers the career starts at once with the default club.
        if (!pickers) yield return StartCareerWithDefaultClub();
    }

    /// <summary>The club picker's country list; set by the pickers when they exist.</summary>
    public static Action? CountryListDrawer;

    /// <summary>The account's name pack, the stored choice, or placeholder names, as the back end and the last choice say.</summary>
    public static void ApplyAccountNamePack(Game game)
    {
        if (game.DatabaseNamePackID != -1)
        {
            if (game.DatabaseNamePackID != game.CurrentNamePackID) game.ChangeNamePack(game.DatabaseNamePackID, "");
        }
        else if (Prefs.GetInt("selectednamepackid", -1) == 16)
        {
            game.ChangeNamePack(16, "Zezor Ezizo Zedu");
        }
        else
        {
            game.UnloadDataPack();
        }
    }

    /// <summary>
    /// A new career at the first club of the first country's top division, through the game's headless
    /// new-game entry, then the home screen; a refused or failed set-up shows the start screen again.
    /// The new-game pickers take over from here once they exist.
    /// </summary>
    public IEnumerator StartCareerWithDefaultClub()
    {
        Game game = Game.GetInstance();
        int country = -1;
        foreach (int id in game.g_CountryData.Keys)
        {
            if (Association.GetTopDivision(id) is not { ClubIDs.Count: > 0 }) continue;
            country = id;
            break;
        }
        if (country == -1)
        {
            Debug.LogError("UI::StartCareerWithDefaultClub() - the world has no top division with clubs");
            StartScreen?.SetActive(true);
            yield break;
        }
        short club = Association.GetTopDivision(country)!.ClubIDs[0];
        // The set-up reports its steps on the club picker's loading panel.
        CheckForAndCreateScreenIfNeeded(Constants.CLUB_PICKER_SCREEN);
        Widget? picker = screens.TryGetValue(Constants.CLUB_PICKER_SCREEN, out Widget? p) && p.Exists() ? p : null;
        if (picker != null)
        {
            picker.SetActive(true);
            picker.Find("BackBtn")?.SetActive(false);
            picker.Find("LoadingPanel")?.SetActive(true);
            picker.Find("LoadingPanel/LoadSpin")?.SetActive(false);
        }
        else
        {
            ShowGenericLoading();
        }
        TaskHandle task = Platform.Tasks.Run(NewCareer(game, country, club));
        runningTask = task;
        while (!task.IsDone) yield return null;
        HideGenericLoading();
        picker?.Find("LoadingPanel")?.SetActive(false);
        picker?.SetActive(false);
        if (task.Error != null)
        {
            Debug.LogError("UI::StartCareerWithDefaultClub() - the new game failed: " + task.Error.Message);
            StartScreen?.SetActive(true);
            yield break;
        }
        DrawInGameUI();
        UpdateTopBar();
        updateBottomBar();
    }

    // The headless entry waits for its own set-up task, so it runs off the main thread here.
    private static IEnumerator NewCareer(Game game, int country, short club)
    {
        game.StartNewGame(new[] { country }, club);
        yield break;
    }

    /// <summary>The start screen's continue: the bundle check logs its line, then the slot is loaded.</summary>
    public IEnumerator AssetBundlePromptWrapper(int recentSaveID)
    {
        AssetBundleController.CheckCachedVersionUpToDate(Constants.PREFABS_19_BUNDLE_NAME, false);
        StartRoutine(LoadSaveGameButtonClickHandler(recentSaveID));
        yield break;
    }

    /// <summary>
    /// Loads the slot behind the loading panel and enters the game; a failed read shows the toast and the start
    /// screen again, and the world in memory is the one from before.
    /// </summary>
    public IEnumerator LoadSaveGameButtonClickHandler(int slotID)
    {
        AdsController.Instance?.LoadInterstitial();
        ShowNormalModeBackground();
        StartScreen?.SetActive(false);
        CheckForAndCreateScreenIfNeeded(Constants.CLUB_PICKER_SCREEN);
        Widget? picker = screens.TryGetValue(Constants.CLUB_PICKER_SCREEN, out Widget? p) && p.Exists() ? p : null;
        picker?.SetActive(true);
        Widget? named = SceneManager.Find("ClubPickerScreen");
        if (named != null)
        {
            named.Find("BackBtn")?.SetActive(false);
            Image? logo = named.Find("LoadingPanel/Image")?.Get<Image>();
            if (logo != null) logo.Sprite = "AppLogos/bm_kv19_logo_EN";
            overlayCanvas?.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(true);
            named.Find("LoadingPanel")?.SetActive(true);
            named.Find("LoadingPanel/ProgressBar")?.SetActive(true);
            named.Find("LoadingPanel/LoadSpin")?.SetActive(false);
            named.SetText("LoadingPanel/Text", Translation.GetText("loading-save-game"));
        }

        Game game = Game.GetInstance();
        if (Game.forceClubImageUpdate && Save.LoadMetaData(slotID) is { } meta)
            ClubLogoRefresh?.Invoke(Club.GetLeagueDataId(meta.clubId), Club.GetCountryDataID(meta.clubId));

        string customer = Prefs.GetString(Constants.PREFS_SERVER_CID, "");
        TaskHandle task = Platform.Tasks.Run(SaveReader(slotID, customer));
        runningTask = task;
        while (!task.IsDone) yield return null;
        // A reader that threw has loaded nothing whole.
        if (task.Error != null)
        {
            Debug.LogError("UI::LoadSaveGameButtonClickHandler() - the load failed: " + task.Error.Message);
            Save.LoadGameFailure = true;
        }

        if (Save.LoadGameFailure)
        {
            Save.LoadGameFailure = false;
            Helpers.ShowToast(Save.LoadFailureKey == "load-game-damaged" ? Translation.GetText("load-game-damaged") : Translation.GetText("load-game-failed"));
            named?.Find("LoadingPanel")?.SetActive(false);
            picker?.SetActive(false);
            // Drawn again, so the slot that would not load shows as damaged in what the start screen offers.
            StartScreen?.SetActive(true);
            DrawStartScreen();
        }
        else
        {
            picker?.SetActive(false);
            DrawInGameUI();
            // The inbox id has no screen of its own; its draw is asked for once the career is in.
            CheckForAndCreateScreenIfNeeded(Constants.CLUB_INBOX_SCREEN);
            overviewScreen?.inboxScreen.DrawInboxScreen();
            UpdateTopBar();
            updateBottomBar();
            ManagedClub[]? clubs = game.ManagedClub;
            if (clubs != null && game.g_currUser < clubs.Length && clubs[game.g_currUser].sacked) SackedOffersRequested?.Invoke();
            StartRoutine(FixTopBarAfterAccountSwitch());
        }
        HideGenericLoading();
    }

    /// <summary>The logo refresh of one division's clubs, given division and country; set by the club picker.</summary>
    public static Action<int, int>? ClubLogoRefresh;
    /// <summary>The job offers of a sacked manager; set by the job-offer dialogs.</summary>
    public static Action? SackedOffersRequested;

}
