namespace kv19;

// The answers to the hooks that the game's lower layers raise and the shell's menus press: each is set
// on every UI set-up, so a second scene start replaces rather than adds.
public partial class UI
{
    /// <summary>Gives every hook of the shell, the saves, money and media questions its answer.</summary>
    public static void WireGameHooks()
    {
        // The desktop menu's settings fly-out.
        SaveGameRequested = () => ModalController.Instance.ShowSaveLoadModal(false, false);
        LoadGameRequested = () => ModalController.Instance.ShowSaveLoadModal(true, false);
        ExitGameRequested = () => ModalController.Instance.ExitGame();
        PlayerSearchReset = ClubSearchScreen.resetSearch;
        ClubSearchReset = SearchClubScreen.resetSearch;

        // A deleted slot leaves the start screen's load button and continue panel out of date.
        Save.SlotDeleted = () => instance?.DrawStartScreen();
        Save.LoadedInGame = () => instance?.PrepareAfterLoadInGame();

        // The one money text a dialog keeps open while the currency changes under it.
        Helpers.CurrencyChanged -= ShowCurrencyInSettings;
        Helpers.CurrencyChanged += ShowCurrencyInSettings;

        ClubLogoRefresh = RefreshDivisionLogos;
        OverviewFacilitiesBlobs = () => ScreenComponent<OverviewScreen>(Constants.CLUB_OVERVIEW_SCREEN)?.UpdateFacilitiesBlobs();
        ScoutScreenBlobs = () => ScreenComponent<ScoutScreen>(Constants.SCOUT_SCREEN)?.UpdateScoutBlobs();
        RandomEvent.QuestionAnswered = AfterQuestionAnswered;

        // Back at the front, the social network hears that the app is active again.
        Platform.ReturnedToForeground -= FacebookManager.Initialise;
        Platform.ReturnedToForeground += FacebookManager.Initialise;
    }

    private static void ShowCurrencyInSettings(string symbol)
    {
        Widget? settings = SceneManager.Find(ModalController.SettingsModalName);
        settings?.SetText(ModalController.SettingsContentsPath + "/Currency/Button/Text", symbol);
    }

    // The logos of the loaded career's division are fetched again, without the picker; the load does not wait.
    private static void RefreshDivisionLogos(int leagueDataID, int countryID)
    {
        ClubPickerScreen? picker = SceneManager.Find("ClubPickerScreen")?.Get<ClubPickerScreen>();
        Game? game = Game.instance;
        if (picker == null || game == null) return;
        var fetch = picker.GrabImagesThenShowClubPicker(leagueDataID, countryID, false);
        if (game.IsActiveAndEnabled) game.StartRoutine(fetch);
        else Routines.Start(fetch);
    }

    /// <summary>A career loaded over a running one: the bars shown again for it and the tactics screen bound to its line-up.</summary>
    public void PrepareAfterLoadInGame()
    {
        if (topBar.Exists())
        {
            topBar.SetActive(true);
            topBar.GetOrAdd<TopBar>().Init();
        }
        if (!Game.isDesktop && bottomBar.Exists()) bottomBar.SetActive(true);
        if (Game.instance?.ManagedClub is not { Length: > 0 }) return;
        CheckForAndCreateScreenIfNeeded(Constants.TACTICS_SCREEN);
        ScreenComponent<TacticsScreen>(Constants.TACTICS_SCREEN)?.InitTacticsScreen();
    }

    // The question's row goes at once; home is redrawn from the inbox as it now is.
    private static void AfterQuestionAnswered(int index)
    {
        SceneManager.Find("Message " + index.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Destroy();
        instance?.overviewScreen?.DrawOverviewScreen(0);
    }
}
