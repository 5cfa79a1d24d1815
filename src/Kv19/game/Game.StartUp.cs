using System.Collections;
using System.Globalization;

namespace kv19;

// Start-up: the Game component on "GameContainer" becomes the one game of the process and, once per
// process, builds the world from the static data while the loading spinner shows. A data file that
// cannot be read stops start-up with a dialog; the world then stays empty and nothing leads into it.
public partial class Game : Behaviour
{
    /// <summary>The interface of the running game, taken at the first-run initialisation.</summary>
    public UI? ui;

    /// <summary>The world build of the first run, while it runs and after; null before.</summary>
    public TaskHandle? StaticWorldTask;

    // A copy made from the container's template must not share the template's world maps.
    protected internal override Component Clone() => new Game();

    protected internal override void Awake()
    {
        if (Register()) return;
        Debug.Log("Game::Awake() - a game is registered already; this one removes itself");
        Widget.RemoveComponent(this);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        ShowAd = false;
        if (!Constants.isGameLoading) GameStart();
    }

    /// <summary>The product's display title, used by notifications, sharing and the name dialog.</summary>
    public static readonly string GameName = "Kordvale 2019 - SE";

    /// <summary>The product's name in texts that name it.</summary>
    public const string ProductName = "Kordvale";

    /// <summary>The wait of the first run for an account reply, while it runs.</summary>
    private Routine? initialResponseWait;

    /// <summary>
    /// This start's account reply was held back (maintenance, required version) or could not be read
    /// while the first run still waited for one: the login-failed dialog leads on from there.
    /// </summary>
    private bool accountReplyWithheld;

    /// <summary>
    /// The start routine: keep the container, apply the stored language and currency, log in once per
    /// process (later starts only ask for the account data), then initialise.
    /// </summary>
    public void GameStart()
    {
        // The save package needs no start of its own here: its folder is made on first use.
        Stadium.yourGrassCut = 0;
        accountReplyWithheld = false;
        if (widget != null) SceneManager.DontDestroyOnLoad(Widget);

        if (Prefs.HasKey(Constants.PREF_LANG))
        {
            CustomerLang = Prefs.GetString(Constants.PREF_LANG, CustomerLang);
            // A table loaded before the stored language was known would show the wrong texts.
            if (Translation.LoadedLanguage != null && Translation.LoadedLanguage != CustomerLang) Translation.LoadTranslationFromFile();
        }

        if (Prefs.HasKey(Constants.PREFS_CURRENCY))
        {
            int stored = Prefs.GetInt(Constants.PREFS_CURRENCY, 0);
            if (stored >= short.MinValue && stored <= short.MaxValue
                && Constants.CONST_CURRENCY_CONVERSION.ContainsKey((short)stored)
                && Constants.CONST_CURRENCY_SYMBOLS.ContainsKey((short)stored))
            {
                Helpers.SetCurrency((short)stored);
            }
            else
            {
                // Chosen again from the account's country.
                Prefs.DeleteKey(Constants.PREFS_CURRENCY);
            }
        }

        if (runAuthenticate)
        {
            try
            {
                AuthenticateUser();
                runAuthenticate = false;
            }
            catch (Exception e)
            {
                // The next start tries the login again.
                Debug.LogError("Game::GameStart() - the login failed: " + e.Message);
            }
        }
        else
        {
            GetInitialData();
        }
        TwitterManager.Initialise();
        FacebookManager.Initialise();
        InitGame();
    }

    /// <summary>
    /// The first run waits until this device has handled a readable account reply at least once, or
    /// its account request failed this time (then it starts offline and the next start waits again).
    /// </summary>
    public static bool InitialResponseHandled()
        => HasInitialAjaxFailes
            || (Prefs.HasKey(Constants.PREFS_RUSSIAN_SAVE_FIX) && Prefs.HasKey(Constants.PREFS_HAS_DATAPACK_CHANGED));

    /// <summary>First-run initialisation (once per process), or the repairs after a saved game is loaded.</summary>
    public void InitGame()
    {
        if (!Constants.runOnce)
        {
            ui = FindUI();
            upload = new SaveFileUpload();
            LoadImageCache();
            CheckForTicketPriceError();
            return;
        }
        if (StaticWorldTask != null && !StaticWorldTask.IsDone) return;

        isInternational = false;
        if (!InitialResponseHandled())
        {
            if (accountReplyWithheld) return; // the login-failed dialog leads on
            if (initialResponseWait == null || initialResponseWait.IsDone) initialResponseWait = Run(WaitForInitialResponse());
            FindUI()?.ShowGenericLoading();
            return;
        }

        Shop.Initialise();
        AttributionPluginWrapper.SetupAttribution(Platform.ApplicationIdentifier);
        NotificationController.InitialiseNotificationsPlugin();
        pushNotifications ??= new PushNotifications();
        pushNotifications.Startup();
        CurrentDate = DateTime.MinValue;
        StartDate = DateTime.MinValue;
        ui = FindUI();
        // The spinner stays while the world is read behind it.
        ui?.ShowGenericLoading();
        StaticWorldTask = Platform.Tasks.Run(BuildStaticWorld());
    }

    // A reply that never reaches the account handler stores nothing, so a first start still waiting for
    // one would stay behind the spinner for ever: the login-failed dialog offers to play offline or to
    // try again (which logs in again). A failed transfer has opened the gate already and asks nothing.
    private void AccountReplyNotRead()
    {
        if (!Constants.runOnce || InitialResponseHandled()) return;
        accountReplyWithheld = true;
        FindUI()?.HideGenericLoading();
        Run(OfferToPlayOffline());
    }

    // A reply answered within the game's first frame comes before the interface has finished starting.
    private IEnumerator OfferToPlayOffline()
    {
        yield return null;
        // Set here, after the start routine that sent the login has cleared it.
        runAuthenticate = true;
        ModalController? modals = TryModals();
        if (modals == null)
        {
            Debug.LogError("Game::AccountReplyNotRead() - no dialogs to offer playing offline");
            yield break;
        }
        // Closed without a choice it would leave the start behind the loading screen for good.
        bool closing = modals.disableModalPanelClosing;
        modals.disableModalPanelClosing = true;
        try
        {
            modals.ShowPlayOfflineModal();
        }
        finally
        {
            modals.disableModalPanelClosing = closing;
        }
        modals.activeModals.LastOrDefault(d => d.Name == "PlayOfflineModal(Clone)")?.Find("TopPanel/CloseBtn")?.SetActive(false);
    }

    /// <summary>The login-failed dialog's way on: this start goes on offline, as after a failed account request.</summary>
    public void PlayOffline()
    {
        HasInitialAjaxFailes = true;
        InitGame();
    }

    /// <summary>Waits for the end of the frame and runs the first-run initialisation again, so its gate is checked every frame.</summary>
    public IEnumerator WaitForInitialResponse()
    {
        yield return Wait.EndOfFrame;
        // This wait is over: a gate still closed starts the next one.
        initialResponseWait = null;
        if (accountReplyWithheld) yield break; // the login-failed dialog decides now
        InitGame();
    }

    // Parses off the main thread so the spinner keeps turning; the outcome is shown on the main thread.
    private IEnumerator BuildStaticWorld()
    {
        StaticDataException? error;
        try
        {
            error = LoadStaticWorld();
        }
        catch (Exception e)
        {
            // Whatever broke after the parse, the world is not fit to start on.
            ClearStaticData();
            g_CountryData = new OrderedDictionary<int, CountryData>();
            g_continentalCompetitions = new OrderedDictionary<int, ContinentalComp>();
            // A fault that came from a place in the file still names it.
            error = FindStaticDataFault(e) ?? new StaticDataException(Constants.DATA_FILE_NAME, -1, -1, -1, "start-up failed: " + e.Message, e);
        }
        yield return Hop.ToMain;
        if (error != null)
        {
            Debug.LogError("Game::InitGame() - the world could not be built: " + error.Message);
            ShowStaticDataError(error);
            yield break;
        }
        g_tm[0] = new Team();
        g_tm[1] = new Team();
        ui?.HideGenericLoading();
        ui?.DrawStartScreen();
        TellNamePackDamaged();
        if (!Prefs.HasKey(Constants.HAS_ACCEPTED_TARGETTED_ADS)) Run(WaitAndShowTermsModal(0.5f));
        else if (NeedsManagerName(alsoDefault: false)) Run(WaitAndShowChangeNameModal(0.5f, true));
        upload = new SaveFileUpload();
        Constants.runOnce = false;
        if (!isDesktop) AdsController.AttachAtFirstRun();
    }

    /// <summary>The text the player reads when the data file cannot be read: what failed, and where.</summary>
    public static string StaticDataErrorText(StaticDataException error)
    {
        if (error.FileMissing) return Translation.GetText("data-error-file-text");
        // Read, but cut short or changed where no one section can be named.
        if (error.Section < 0) return Translation.GetText("data-error-damaged-text", ("Problem", error.Problem));
        string row = error.Row < 0 ? "-" : error.Row.ToString(CultureInfo.InvariantCulture);
        return Translation.GetText("data-error-text",
            ("Section", StaticData.SectionName(error.File, error.Section)),
            ("Number", error.Section.ToString(CultureInfo.InvariantCulture)),
            ("Row", row));
    }

    private static StaticDataException? FindStaticDataFault(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is StaticDataException found) return found;
        return null;
    }

    // The dialog cannot be closed: behind it is only the loading screen of a world that was not built.
    private void ShowStaticDataError(StaticDataException error)
    {
        ModalController modals;
        try
        {
            modals = ModalController.Instance;
        }
        catch (InvalidOperationException)
        {
            return; // no interface to show it on; the log has it
        }
        ui?.HideGenericLoading();
        modals.disableModalPanelClosing = true;
        modals.ShowTextModal(Translation.GetText("data-error-title"), StaticDataErrorText(error));
        if (modals.activeModals.Count == 0) return;
        Widget dialog = modals.activeModals[^1];
        dialog.Name = "StaticDataErrorModal";
        dialog.Find("TopPanel/CloseBtn")?.SetActive(false);
    }

    private static UI? FindUI() => SceneManager.Find("UI")?.Get<UI>() ?? UI.instance;
}

/// <summary>Hooks through which the game tells the host application about itself.</summary>
public static class AppInterface
{
    /// <summary>The day loop passes the game date on; the host does nothing with it.</summary>
    public static void UpdateSpinnerDate(DateTime date)
    {
    }
}
