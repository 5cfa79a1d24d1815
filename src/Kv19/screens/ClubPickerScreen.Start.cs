// From the pick to the game: the club logos behind the loading panel, then the new career's start.
using System.Collections;

namespace kv19;

public partial class ClubPickerScreen
{
    public const string AutoSaveKey = "Auto-Save";

    /// <summary>
    /// The logos of the clubs taken, address to file name, one entry per address (the first stays); clubs
    /// without a logo file are left out. League -1 and country -1: every chosen country's clubs and then
    /// those of the continental competitions; league -1: the country's clubs; both given: the division's.
    /// </summary>
    public static OrderedDictionary<string, string> GetChosenCountryClubImageInfo(int leagueDataID, int countryID)
    {
        Game game = World;
        // A loaded game has not been through the pickers in this process.
        if (leaguesSelected.Count == 0 || clubsSelected.Count == 0) GroupDivisionsAndClubs(game, game.ChosenCountries);

        var taken = new List<short>();
        if (countryID == -1)
        {
            foreach (var (_, divisions) in leaguesSelected)
                foreach (int l in divisions)
                    if (clubsSelected.TryGetValue(l, out List<short>? clubs)) taken.AddRange(clubs);
            foreach (ContinentalComp comp in game.g_continentalCompetitions.Values) taken.AddRange(comp.clubs);
        }
        else if (leagueDataID == -1)
        {
            if (leaguesSelected.TryGetValue(countryID, out List<int>? divisions))
                foreach (int l in divisions)
                    if (clubsSelected.TryGetValue(l, out List<short>? clubs)) taken.AddRange(clubs);
        }
        else if (clubsSelected.TryGetValue(leagueDataID, out List<short>? clubs))
        {
            taken.AddRange(clubs);
        }

        var list = new OrderedDictionary<string, string>();
        foreach (short id in taken)
        {
            if (!game.g_ClubData.TryGetValue(id, out Club? club) || string.IsNullOrEmpty(club.LogoFilename)) continue;
            list.TryAdd(Helpers.GetClubImageUrl(club.LogoFilename), club.LogoFilename);
        }
        return list;
    }

    /// <summary>Handed the reply of the forced-refresh acknowledgement; nothing reads it.</summary>
    public static void forceUpdateCallback(WebRequest reply) { }

    /// <summary>
    /// Fetches the shown division's logos, keeps the cache, leaves the rest of the chosen world's logos
    /// loading behind, acknowledges a forced refresh once, then (when asked) shows the picker.
    /// </summary>
    public IEnumerator GrabImagesThenShowClubPicker(int leagueDataID, int countryID, bool showPicker)
    {
        Game game = World;
        game.cachedClubImages ??= new();
        // The batch touches the image cache, which lives on the main thread, so it runs as a frame routine here.
        yield return Routines.Start(game.GetClubImages(GetChosenCountryClubImageInfo(leagueDataID, countryID), game.cachedClubImages));
        Save.SaveClubImageCache();
        Routines.Start(game.GetClubImages(GetChosenCountryClubImageInfo(-1, -1), game.cachedClubImages));

        if (Game.forceClubImageUpdate)
        {
            Game.forceClubImageUpdate = false;
            var request = new OrderedDictionary<string, string>
            {
                ["action"] = "forceUpdateComplete",
                ["custid"] = Prefs.GetString(Constants.PREFS_SERVER_CID),
            };
            AjaxRequest.Post(request, forceUpdateCallback);
        }

        if (!showPicker) yield break;
        Widget screen = Widget;
        screen.Find("LoadingPanel")?.SetActive(false);
        screen.Find(PickerPanelPath)?.SetActive(true);
        screen.Find("BackBtn")?.SetActive(true);
    }

    /// <summary>Take Control with no save on the device: the asset check's first step starts the new game for the club.</summary>
    public IEnumerator PromptForAssetBundleDownload(short clubID)
    {
        AssetBundleAcceptedOrExists(clubID);
        yield break;
    }

    /// <summary>Starts the new game for the club on the shell's object.</summary>
    public void AssetBundleAcceptedOrExists(short clubID) => UI.GetInstance().StartRoutine(PickClub(clubID));

    /// <summary>The save dialog's new-game mode, once a slot is chosen: the new game for the club.</summary>
    public void LaunchPickClubCoroutine(short clubID) => StartRoutine(PickClub(clubID));

    /// <summary>The club Take Control starts with.</summary>
    public static short getPickedClubID() => clubIdPicked;

    /// <summary>Hides the loading panel (its logo shown again for next time) and the club picker.</summary>
    public void HideClubPickerUI()
    {
        Widget screen = Widget;
        screen.Find("LoadingPanel/Image")?.SetActive(true);
        screen.Find("LoadingPanel")?.SetActive(false);
        screen.SetActive(false);
    }

    /// <summary>The headless set-up the start runs, given countries and club; tests put a failing one here.</summary>
    public static Action<Game, List<int>, short> NewGameSetUp = static (game, countries, club) => game.StartNewGame(countries, club);

    /// <summary>
    /// The new career at the club: the loading panel, fresh image caches, the world set up and first saved on
    /// a worker, then the home screen, the pick reported and auto-save on. A set-up that fails shows an error,
    /// goes back to the club picker and writes no save.
    /// </summary>
    public IEnumerator PickClub(short clubID)
    {
        Widget screen = Widget;
        screen.Find("BackBtn")?.SetActive(false);
        screen.Find(PickerPanelPath)?.SetActive(false);
        ShowLoadingPanel(screen, Translation.GetText("loading-schedule-data"));
        screen.Find("LoadingPanel/ProgressBar")?.SetActive(true);
        screen.Find("LoadingPanel/LoadSpin")?.SetActive(false);
        UI.SetLoadingScreenStatus(Translation.GetText("loading-schedule-data"), 0.05f);

        Game game = World;
        game.cachedClubImages = new();
        game.cachedPlayerImages = new();
        game.cachedCupImages = new();
        game.cachedLeagueImages = new();

        var countries = new List<int>(game.ChosenCountries);
        // The set-up waits for its own task, whose steps hop to the main thread, so it runs on a worker.
        TaskHandle task = Platform.Tasks.Run(SetUp(game, countries, clubID));
        if (ui != null) ui.runningTask = task;
        while (!task.IsDone) yield return null;

        if (task.Error != null)
        {
            Debug.LogError("ClubPickerScreen::PickClub() - the new game failed: " + task.Error.Message);
            screen.Find("LoadingPanel")?.SetActive(false);
            screen.Find(PickerPanelPath)?.SetActive(true);
            screen.Find("BackBtn")?.SetActive(true);
            ModalController.Instance.ShowTextModal(Translation.GetText("new-game-failed-title"), Translation.GetText("new-game-failed"));
            yield break;
        }

        ImageController.LoadTrophyImages();
        ManagerTraits.fillLevelManagerTraits();
        UI shell = ui ?? UI.GetInstance();
        shell.DrawInGameUI();
        shell.UpdateTopBar();
        shell.updateBottomBar();
        HideClubPickerUI();
        Analytics.Triple("NewGameClub", ("Club", Club.GetName(clubID)), ("ClubDataID", Club.GetClubDataID(clubID)));
        Prefs.SetInt(AutoSaveKey, 1);
    }

    private static IEnumerator SetUp(Game game, List<int> countries, short club)
    {
        NewGameSetUp(game, countries, club);
        yield break;
    }
}
