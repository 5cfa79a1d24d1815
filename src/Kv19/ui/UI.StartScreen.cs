namespace kv19;

// The start screen: new career, load, continue the most recent save, settings, the social pages,
// the news feed, the data-pack notice and the version. The loading screen of start-up becomes it
// once the world is read.
public partial class UI
{
    /// <summary>The routine loading the continue panel's club badge, or none.</summary>
    public Routine? clubContinueImage;

    // The product's pages; the regional edition has its own.
    public const string TwitterPage = "https://twitter.com/kv19game";
    public const string InstagramPage = "https://instagram.com/kv19game";
    public const string YoutubePage = "https://youtube.com/@kv19game";
    public const string FacebookShortLink = "https://fb.me/kv19game";
    public const string RegionalTwitterPage = "https://twitter.com/kv19game_cn";
    public const string RegionalInstagramPage = "https://instagram.com/kv19game_cn";
    public const string RegionalYoutubePage = "https://youtube.com/@kv19game_cn";
    public const string RegionalFacebookPage = "https://facebook.com/kv19game.cn";

    /// <summary>The next edition's promotion blocks a new career here (0 none, 1 on, 2 on and restricted).</summary>
    public const int PromoOnRestricted = 2;

    internal static bool RegionalEdition => Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal);

    private bool cloudStatusAsked;

    private Widget? StartScreen => screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? s) && s.Exists() ? s : null;

    /// <summary>
    /// Turns the loading screen into the start screen and wires its controls; every press has exactly the
    /// handler of the latest draw, so drawing again never doubles an action.
    /// </summary>
    public void DrawStartScreen()
    {
        Widget? start = StartScreen;
        if (start == null) return;
        bool regional = RegionalEdition;
        if (regional)
        {
            start.SetActive(true);
            Image? logo = start.Find("Logo")?.Get<Image>();
            if (logo != null) logo.Sprite = "AppLogos/bm_kv19_logo_EN";
        }
        // The loading look gives way to the controls.
        start.Find("LoadingPanel")?.SetActive(false);
        start.Find("ClubCareerBackGround")?.SetActive(true);
        start.Find("BottomPanel")?.SetActive(true);

        start.Find("IntGameBtn")?.SetActive(false);
        start.Find("ClubGameBtn")?.Get<Button>()?.onClick.RemoveAllListeners();

        start.SetOnClick("ClubCareerBackGround/Grid/NewGameBtn", () =>
        {
            if (Game.ShowKV20Promo == PromoOnRestricted) ModalController.Instance.ShowKV20PromoModal();
            else StartNewGameRoutinesFromModalController();
        });

        // Once hidden it stays hidden for this start screen: the scene's next start brings a fresh one.
        if (Save.GetNumSaveSlots() > 0)
            start.SetOnClick("ClubCareerBackGround/Grid/LoadGameBtn", () => ModalController.Instance.ShowSaveLoadModal(true, false));
        else
            start.Find("ClubCareerBackGround/Grid/LoadGameBtn")?.SetActive(false);

        start.SetOnClick("BottomPanel/OptionsPanel/SettingsBtn", () => SettingsRequested?.Invoke());

        start.SetOnClick("BottomPanel/SocialMedia/Twitter", () => Platform.Services.OpenURL(regional ? RegionalTwitterPage : TwitterPage));
        start.SetOnClick("BottomPanel/SocialMedia/Instagram", () => Platform.Services.OpenURL(regional ? RegionalInstagramPage : InstagramPage));
        start.SetOnClick("BottomPanel/SocialMedia/Youtube", () => Platform.Services.OpenURL(regional ? RegionalYoutubePage : YoutubePage));

        // The news button takes the more-games button's place; that one stays wired but hidden.
        Widget? moreGames = start.Find("BottomPanel/MoreGames");
        Widget? news = start.Find("BottomPanel/NewsFeed");
        if (moreGames != null && news != null) news.AnchoredPosition = moreGames.AnchoredPosition;
        start.Find("BottomPanel/MoreGames/MoreGamesButton")?.SetActive(false);
        start.SetOnClick("BottomPanel/MoreGames/MoreGamesButton", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + "more-games/"));
        start.SetOnClick("BottomPanel/NewsFeed", () => NewsFeedRequested?.Invoke());

        Widget? share = start.Find("BottomPanel/OptionsPanel/ShareBtn");
        if (regional) share?.SetActive(false);
        else start.SetOnClick("BottomPanel/OptionsPanel/ShareBtn", () => ShareRequested?.Invoke(Platform.SystemLanguage));

        WireFacebook(start, regional);
        DrawContinuePanel(start);
        // The cloud's word on the saves is asked for once, when there are saves to compare.
        if (!cloudStatusAsked && Save.GetNumSaveSlots() > 0)
        {
            cloudStatusAsked = true;
            Save.GetSaveCloudStatus();
        }

        string disclaimer = Translation.TemplateReplace(Translation.GetText("data-pack-disclaimer"), "Data Pack", Translation.GetText("datapack"))
            + " " + Translation.GetText("more-info");
        start.SetText("BottomPanel/DataPackDisclaimer", disclaimer);
        start.SetOnClick("BottomPanel/DataPackDisclaimer", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + "data-packs/"));

        start.SetText("BottomPanel/MoreGames/MoreGamesButton/MoreGamesText", Translation.GetText("community-sidebar-games"));
        start.Find("DebugModeText")?.SetActive(false);
        start.SetText("BottomPanel/GameVersionText", Platform.ApplicationVersion);

        AddButtonClickSounds(start);
        Settings.ApplyStoredShadows();

        if (Prefs.GetInt("FirstTimeRunning", 0) == 0)
        {
            Prefs.SetInt("FirstTimeRunning", 1);
            Prefs.SetInt("Music", 1);
            AudioController.Instance?.changeVolume(1);
        }
    }

    /// <summary>The settings dialog's opener; the settings dialog sets it when it exists.</summary>
    public static Action? SettingsRequested;
    /// <summary>The news feed dialog's opener; the news feed dialog sets it when it exists.</summary>
    public static Action? NewsFeedRequested;
    /// <summary>The share sheet, given the device language's name.</summary>
    public static Action<string>? ShareRequested;
    /// <summary>The offer to connect a social account.</summary>
    public static Action? ConnectAccountRequested;

    private static void WireFacebook(Widget start, bool regional)
    {
        const string facebook = "BottomPanel/SocialMedia/Facebook";
        if (Game.isDesktop)
        {
            start.Find(facebook)?.SetActive(false);
            return;
        }
        if (regional && Prefs.GetString("prefcountrycode", "") == "CN")
        {
            foreach (string net in new[] { "Facebook", "Twitter", "Instagram", "Youtube" }) start.Find("BottomPanel/SocialMedia/" + net)?.SetActive(false);
            return;
        }
        if (regional)
        {
            start.SetOnClick(facebook, () => Platform.Services.OpenURL(RegionalFacebookPage));
            return;
        }
        bool connected = Prefs.HasKey("preffacebookid") && !string.Equals(Prefs.GetString("preffacebookid", ""), "0", StringComparison.OrdinalIgnoreCase);
        if (connected) start.SetOnClick(facebook, () => Platform.Services.OpenURL(FacebookShortLink));
        else start.SetOnClick(facebook, () => ConnectAccountRequested?.Invoke());
    }

    // The most recent save's date and badge, and a press that loads it; hidden without saves.
    private void DrawContinuePanel(Widget start)
    {
        Widget? panel = start.Find("ContinuePanel");
        if (panel == null) return;
        OrderedDictionary<int, SaveMetadata> saves = Save.GetSaveGameSlotMetadata();
        if (saves.Count == 0)
        {
            panel.SetActive(false);
            return;
        }
        int recent = Save.GetMostRecentSaveID(saves);
        SaveMetadata meta = saves[recent];
        panel.SetText("GameDate", Translation.GetText("Game-Date") + ": " + Helpers.FormatShortDateForVersion(meta.GameDate));
        Image? badge = panel.Find("Image")?.Get<Image>();
        if (badge != null)
        {
            if (meta.ClubBadge.Length > 0 && Game.instance is { } game)
            {
                try
                {
                    StopRoutine(clubContinueImage);
                }
                catch (Exception e)
                {
                    Debug.Log("UI::DrawStartScreen() - the badge routine could not be stopped: " + e.Message);
                }
                game.cachedClubImages ??= new();
                clubContinueImage = StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(meta.ClubBadge), meta.ClubBadge, badge,
                    game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            }
            else
            {
                badge.Sprite = "noimagefoundclub";
            }
        }
        panel.SetActive(true);
        panel.SetOnClick("ContinueGameButton", () => StartRoutine(AssetBundlePromptWrapper(recent)));
    }

    /// <summary>Shows the start screen's button of the cloud's saves.</summary>
    public void ShowLoadGameButton() => StartScreen?.Find("LoadGameButton")?.SetActive(true);
}
