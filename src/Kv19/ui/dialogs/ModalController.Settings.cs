using System.Globalization;

namespace kv19;

// The settings dialog: each row flips a stored setting in place or opens another dialog over it; and the
// three small dialogs reached from it: the track list, the credits and the rate-app prompt.
public partial class ModalController
{
    public const string SettingsModalName = "SettingsModal";
    public const string SettingsContentsPath = "BottomPanel/SettingsContents";

    /// <summary>The menu tracks with their artists and streaming pages, in the order the music plays them.</summary>
    public static readonly (string Artist, string Title, string Page)[] MusicTracks =
    {
        ("The Halfway Line", "Floodlights", Constants.BACKEND_DOMAIN + "/music/the-halfway-line/"),
        ("North Stand Collective", "Terrace Echo", Constants.BACKEND_DOMAIN + "/music/north-stand-collective/"),
        ("Mira Vale", "Matchday Morning", Constants.BACKEND_DOMAIN + "/music/mira-vale/"),
        ("Second Leg", "Extra Time", Constants.BACKEND_DOMAIN + "/music/second-leg/"),
        ("Corner Flag", "Golden Boot", Constants.BACKEND_DOMAIN + "/music/corner-flag/"),
        ("The Late Winners", "Night Kick-Off", Constants.BACKEND_DOMAIN + "/music/the-late-winners/"),
    };

    /// <summary>Rows no player needs (debug switches, retired features): switched off whenever the dialog opens.</summary>
    private static readonly string[] HiddenSettingsRows =
    {
        "Tutorial", "LinkDevice", "PlayCentre", "MatchdayType", "ChangeClub", "ForceResults", "TrainingDebug", "BETA",
    };

    /// <summary>Opens the settings dialog the shell's buttons ask for; the hooks are set on every UI set-up.</summary>
    public static void WireShellHooks()
    {
        UI.SettingsRequested = () => Instance.ShowSettingsModal();
        UI.SideMenuSettingsRequested = () => Instance.ShowSettingsModal();
        Game.OpenDialog = OpenContinueDialog;
        UI.SackedOffersRequested = () => Instance.showSackedJobOffersModal();
        UI.NewsFeedRequested = () => Instance.showNewsFeedModal();
        UI.ConnectAccountRequested = () => Instance.ConnectToFacebookModal();
        UI.ShareRequested = ShareController.ShareLink;
    }

    // The dialogs a Continue press asks for; those not built yet are left for a later press to ask again.
    private static void OpenContinueDialog(Game.ContinueDialog dialog)
    {
        // A day loop run without an interface (the season driver, tests) has nothing to show them on.
        if (UI.instance == null || UI.instance.destroyedFlag) return;
        switch (dialog)
        {
            case Game.ContinueDialog.LevelUp:
                Instance.ShowLevelUpModal(Game.GetInstance().ManagerLevel);
                break;
            case Game.ContinueDialog.RateApp:
                Instance.ShowRateAppModal(false);
                break;
            case Game.ContinueDialog.SocialConnect:
                UI.ConnectAccountRequested?.Invoke();
                break;
            case Game.ContinueDialog.LimitedTimeOffer:
                Instance.showLimitedTimeOffer(Game.GetInstance().GetSpecialOfferDate());
                break;
        }
    }

    public static string GetCorrectSettingsModalString() => Game.isDesktop ? "Modals/SettingsModal_Desktop" : "StartUpFiles/SettingsModal";

    /// <summary>A game is running when the user manages a club; the start screen opens the dialog before that.</summary>
    private static bool InRunningGame => (Game.instance?.GetCurrentUserClubID() ?? 0) != 0;

    /// <summary>
    /// The settings dialog. Not shown, and nothing set, while another dialog is opening (it waits its turn
    /// like any dialog asked for then).
    /// </summary>
    public void ShowSettingsModal()
    {
        Widget? modal = DisplayModal(Templates.Load(GetCorrectSettingsModalString()), Translation.GetText("settings"));
        if (modal == null) return;
        settingsPanelActive = true;
        modal.Name = SettingsModalName;

        string cid = Prefs.GetString(Constants.PREFS_SERVER_CID, "");
        modal.SetText("TopPanel/CustomerID", CustomerNumberText(cid));

        Widget? rows = modal.Find(SettingsContentsPath);
        if (rows == null)
        {
            Debug.LogError("ModalController::ShowSettingsModal() - the settings dialog has no rows");
            return;
        }
        FillSettingsRows(rows);
    }

    /// <summary>"#D" + the customer number in upper-case hexadecimal + "X"; empty without a number (or one that is not a number).</summary>
    public static string CustomerNumberText(string cid)
    {
        if (string.IsNullOrEmpty(cid) || !long.TryParse(cid, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) || n < 0) return "";
        return "#D" + n.ToString("X", CultureInfo.InvariantCulture) + "X";
    }

    private void FillSettingsRows(Widget rows)
    {
        bool running = InRunningGame;

        rows.SetText("Language/Text", Translation.GetText("language"));
        string lang = Translation.GetSavedLanguage();
        rows.SetText("Language/Button/Text", Constants.AVAILABLE_LANGUAGES.TryGetValue(lang, out string? langName) ? langName : lang);
        rows.SetOnClick("Language/Button", ShowLanguageModal);

        foreach (string hidden in HiddenSettingsRows) rows.Find(hidden)?.SetActive(false);

        Widget? rate = rows.Find("RateAppBtn");
        rows.SetText("RateAppBtn/Text", Translation.GetText("rate-app"));
        rows.SetText("RateAppBtn/Button/Text", Translation.GetText("rate-app"));
        rate?.SetActive(!Game.isDesktop);
        rows.SetOnClick("RateAppBtn/Button", () => ShowRateAppModal(true));

        Widget? music = rows.Find("Music");
        rows.SetText("Music/Text", Translation.GetText("music"));
        Settings.ShowState(music, Settings.MusicOn);
        rows.SetOnClick("Music/Button", () => Settings.ToggleMusic(music));

        Widget? sfx = rows.Find("SFX");
        rows.SetText("SFX/Text", Translation.GetText("sfx"));
        Settings.ShowState(sfx, Settings.SfxOn);
        rows.SetOnClick("SFX/Button", () => Settings.ToggleSFX(sfx));

        Widget? shadows = rows.Find("Shadows");
        rows.SetText("Shadows/Text", Translation.GetText("shadows"));
        Settings.ShowState(shadows, Settings.ShadowsOn);
        rows.SetOnClick("Shadows/Button", () => Settings.ToggleShadows(shadows));

        Widget? facebookButton = rows.Find("FacebookConnect/Button");
        rows.SetText("FacebookConnect/FacebookText", Translation.GetText("facebook"));
        Settings.ShowConnection(facebookButton, Settings.FacebookConnected);
        rows.SetOnClick("FacebookConnect/Button", () => Settings.FacebookConnectToggle(facebookButton));
        rows.Find("FacebookConnect")?.SetActive(false);

        rows.SetText("ChangeName/Text", Translation.GetText("change-name"));
        rows.SetText("ChangeName/Button/Text", ManagerData.GetName(0));
        rows.SetOnClick("ChangeName/Button", () => ShowUsernameChangeModal(false));

        rows.SetText("MusicTracks/Button/Text", Translation.GetText("view"));
        rows.SetOnClick("MusicTracks/Button", ShowMusicTracksModal);

        rows.SetText("Help/Text", Translation.GetText("help"));
        rows.SetText("Help/Button/Text", Translation.GetText("select"));
        int unread = Game.instance?.NumUnreadSupportMsgs ?? 0;
        rows.Find("Help/Button/HelpBlob")?.SetActive(unread >= 1);
        if (unread >= 1) rows.SetText("Help/Button/HelpBlob/Text", unread.ToString(CultureInfo.InvariantCulture));
        rows.SetOnClick("Help/Button", () => ShowHelpModal(""));

        rows.SetText("SubmitBug/Text", Translation.GetText("submit-bug"));
        rows.SetText("SubmitBug/Button/Text", Translation.GetText("submit-bug"));
        rows.SetOnClick("SubmitBug/Button", showSubmitBugModal);

        rows.SetText("Save/Text", Translation.GetText("save"));
        rows.SetText("Save/Button/Text", Translation.GetText("save"));
        Widget? load = rows.Find("Load");
        if (running)
        {
            rows.Find("Save")?.SetActive(true);
            rows.SetOnClick("Save/Button", () => ShowSaveLoadModal(false, false));
            load?.SetActive(false);
            rows.SetOnClick("Load/Button", () => ShowSaveLoadModal(true, false));
        }

        rows.SetText("Exit/Text", Translation.GetText("exit"));
        rows.SetText("Exit/Button/Text", Translation.GetText("exit"));
        if (running) rows.SetOnClick("Exit/Button", ExitGame);
        else
        {
            rows.Find("Exit")?.SetActive(true);
            rows.SetOnClick("Exit/Button", Platform.Quit);
        }

        Widget? dataPack = rows.Find("DataPack");
        dataPack?.SetActive(!running);
        rows.SetText("DataPack/Text", Translation.GetText("data-packs"));
        rows.SetText("DataPack/Button/Text", Game.instance?.CurrentNamePackName ?? "");
        rows.SetOnClick("DataPack/Button", () => ShowDataPackModal(false, true));

        rows.SetText("Currency/Text", Translation.GetText("currency"));
        rows.SetText("Currency/Button/Text", Game.CurrencySymbol);
        rows.SetOnClick("Currency/Button", ShowCurrencySelectModal);

        rows.SetText("Credits/Button/Text", Translation.GetText("view"));
        rows.SetOnClick("Credits/Button", ShowCreditsModal);

        rows.SetText("TermsandConditions/Text", Translation.GetText("terms-of-use"));
        rows.SetText("TermsandConditions/Button/Text", Translation.GetText("view"));
        rows.SetOnClick("TermsandConditions/Button", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + TermsPath));

        rows.SetText("PrivacyPolicy/Text", Translation.GetText("privacy-policy"));
        rows.SetText("PrivacyPolicy/Button/Text", Translation.GetText("view"));
        rows.SetOnClick("PrivacyPolicy/Button", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + PrivacyPath));

        bool accepted = Prefs.GetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "") == "1";
        rows.SetText("TermsOptIn/Text", Translation.GetText("targeted-adverts-settings"));
        rows.SetText("TermsOptIn/Button/Text", Translation.GetText(accepted ? "opt-out-button" : "opt-in-button"));
        rows.SetOnClick("TermsOptIn/Button", () => ChangeTermsAcceptedFromSettings(!accepted));
    }

    /// <summary>The track list: one row per track, each opening its artist's page.</summary>
    public void ShowMusicTracksModal()
    {
        Widget? modal = DisplayModal(Templates.Load("Modals/PlaylistlModal"), Translation.GetText("music-tracks"));
        if (modal == null) return;
        Widget? rowTemplate = modal.Find("BottomPanel/ScrollView/Content/SongPanel");
        Widget? content = modal.Find("BottomPanel/ScrollView/Content");
        if (rowTemplate == null || content == null)
        {
            Debug.LogError("ModalController::ShowMusicTracksModal() - the track list has no row");
            return;
        }
        for (int i = 0; i < MusicTracks.Length; i++)
        {
            (string artist, string title, string page) = MusicTracks[i];
            Widget row = Widget.Instantiate(rowTemplate, content);
            row.Name = "SongPanel" + (i + 1).ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            row.Find("ON-0FF")?.SetActive(false);
            row.SetText("BandName", artist);
            row.SetText("TrackName", title);
            row.SetOnClick("Button", () => Platform.Services.OpenURL(page));
        }
        rowTemplate.SetActive(false);
    }

    /// <summary>The credits: the template's own text; it ends through its close button or the panel.</summary>
    public void ShowCreditsModal() => DisplayModal(Templates.Load("StartUpFiles/CreditsModal"), Translation.GetText("game-credits"));

    /// <summary>
    /// The rate-app prompt. Offered on its own (not from the settings) only until the player rated or
    /// declined for good; from the settings it always shows. Its stars and buttons are the template's
    /// <see cref="RateAppManager"/>.
    /// </summary>
    public void ShowRateAppModal(bool pressedInSettings)
    {
        if (!pressedInSettings && Prefs.GetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, 0) != 0) return;
        Widget? modal = DisplayModal(Templates.Load(Game.isDesktop ? "RateAppModal_Desktop" : "StartUpFiles/RateAppModal"), Translation.GetText("rate-app"));
        modal?.SetText("BottomPanel/Text", Translation.GetText("rate-app-message"));
    }

    /// <summary>The music row's switch, reached from the dialog on the panel.</summary>
    public void ToggleMusic() => Settings.ToggleMusic(OpenSettingsRow("Music"));

    /// <summary>The sound row's switch, reached from the dialog on the panel.</summary>
    public void ToggleSFX() => Settings.ToggleSFX(OpenSettingsRow("SFX"));

    private Widget? OpenSettingsRow(string row) => activeModalPanel?.Find(SettingsModalName + "/" + SettingsContentsPath + "/" + row);
}
