/*
 * Opens the settings dialog on the start screen or in a running career and checks its rows, the
 * values they store and the dialogs and pages they lead to. A test calls Begin with the stored
 * preferences it needs, then OpenSettings, then clicks rows through ClickInList, which scrolls
 * them into view. Effects are read from the harness: preferences, audio calls, service calls,
 * backend posts and the stack of dialogs. Begin must come first, because H throws until it has
 * made the harness.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The settings dialog from the start screen (no club) and inside a running career, and the small dialogs it opens.</summary>
public sealed class SettingsDialogTests : IDisposable
{
    private const string Rows = ModalController.SettingsContentsPath;
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private UiHarness? harness;

    /// <summary>
    /// Turns use before Begin into a clear exception in place of a null reference.
    /// </summary>
    private UiHarness H => harness ?? throw new InvalidOperationException("no harness");

    /// <summary>
    /// The harness is null when a test fails before Begin has made it. QuitRequested is static and
    /// is cleared so that an exit in one test is not seen by the next.
    /// </summary>
    public void Dispose()
    {
        harness?.Dispose();
        Platform.QuitRequested = false;
        texts.Dispose();
        dir.Dispose();
    }

    // The start screen with no career, or a career running on the home screen.
    private UiHarness Begin(bool running, Action<IPrefsStore>? device = null)
    {
        Game game = running ? NewGameWorld.Start(7) : NewGameWorld.Parsed();
        // Not the very first start, whose start screen switches the music on.
        harness = UiHarness.Start(game: game, device: p =>
        {
            p.SetInt("FirstTimeRunning", 1);
            // Runs after the default above, so a test can override it, and before the first screen
            // is drawn, so that screen already sees the stored values.
            device?.Invoke(p);
        });
        H.Draw("the first screen", () =>
        {
            H.UI.HideGenericLoading();
            if (running)
            {
                // A career does not pass through the start screen here, so the splash screen has
                // to be hidden by hand before the in-game interface is drawn.
                UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
                H.UI.DrawInGameUI();
            }
            else H.UI.DrawStartScreen();
        });
        H.Tick(0.1);
        return H;
    }

    private Widget OpenSettings()
    {
        H.Draw("the settings dialog", () => H.Modals.ShowSettingsModal());
        H.Tick(0.6);
        Widget top = H.TopDialog ?? throw new InvalidOperationException("no dialog");
        // Checks the name at once, so a wrong or missing dialog fails here and not in a later
        // lookup.
        Assert.Equal(ModalController.SettingsModalName, top.Name);
        return top;
    }

    // Clicks a row's button, scrolling the list first so the row is in view, as a player would.
    private void ClickRow(Widget dialog, string row) => ClickInList(dialog.Find(Rows + "/" + row + "/Button")!);

    /// <summary>
    /// changesWorld is passed on to the harness click; the exit from a career sets it because that
    /// click leads to a new game.
    /// </summary>
    private void ClickInList(Widget target, bool changesWorld = false)
    {
        ScrollView? scroll = target.GetInParent<ScrollView>();
        // A target without a scroll view or viewport is clicked where it stands.
        if (scroll?.Viewport is { } view)
        {
            Layout.EnsureUpToDate();
            // Scrolls by the distance between the two centres, divided by the scale to turn it
            // into the list's own units: 300 apart at a scale of 2 scrolls by 150.
            scroll.ScrollBy(new System.Numerics.Vector2(0, (target.Rect.Center.Y - view.Rect.Center.Y) / view.WorldScale.Y));
        }
        H.Click(target.Path, changesWorld);
    }

    /// <summary>
    /// A row that does not exist counts as not shown, so a misspelt name passes a hidden check.
    /// </summary>
    private static bool Shown(Widget dialog, string row) => dialog.Find(Rows + "/" + row)?.ActiveSelf == true;

    private static string ButtonText(Widget dialog, string row) => dialog.GetText(Rows + "/" + row + "/Button/Text") ?? "";

    /// <summary>
    /// The keys do not share one meaning. Music is on for 1 and off for 2 or when absent; SFX is
    /// reversed, on when absent or 0 and off for 1 or 5; Shadows is off for 0 and on for 1 or 3. A
    /// click writes 0 or 1, whatever odd number was stored.
    /// </summary>
    public static TheoryData<string, string, string?, string, int, string> Switches => new()
    {
        // row, stored key, stored value (null: absent), shown text, value stored by one click, text after it
        { "Music", "Music", null, "off", 1, "on" },
        { "Music", "Music", "1", "on", 0, "off" },
        { "Music", "Music", "2", "off", 1, "on" },
        { "SFX", "SFX", null, "on", 1, "off" },
        { "SFX", "SFX", "1", "off", 0, "on" },
        { "SFX", "SFX", "5", "off", 0, "on" },
        // nothing stored: the start screen stores the match view's own default, on
        { "Shadows", "ShadowsEnabled", null, "on", 0, "off" },
        { "Shadows", "ShadowsEnabled", "0", "off", 1, "on" },
        { "Shadows", "ShadowsEnabled", "3", "on", 0, "off" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchRowShowsTheStoredStateAndOneClickStoresTheOtherAtOnce(string row, string key, string? stored, string shown, int after, string afterText)
    {
        Begin(running: false, device: p =>
        {
            // Deletes first, so that a null row really tests an absent key.
            p.DeleteKey(key);
            if (stored != null) p.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        });
        Widget settings = OpenSettings();
        Assert.Equal(Translation.GetText(shown), ButtonText(settings, row));
        Assert.Equal(shown == "on" ? Settings.OnColour : Settings.OffColour, settings.Find(Rows + "/" + row + "/Button")!.Get<Image>()!.Color);

        ClickRow(settings, row);

        // The fallback of -1 is neither of the expected values, so a click that stored nothing
        // fails.
        Assert.Equal(after, H.Prefs.GetInt(key, -1));
        Assert.Equal(Translation.GetText(afterText), ButtonText(settings, row));
        Assert.Equal(afterText == "on" ? Settings.OnColour : Settings.OffColour, settings.Find(Rows + "/" + row + "/Button")!.Get<Image>()!.Color);
        // The row is updated in place; the dialog is not closed and opened again.
        Assert.Same(settings, H.TopDialog);
    }

    [Fact]
    public void TurningMusicOnStartsAMenuTrackAndOffStopsIt()
    {
        Begin(running: false, device: p => p.SetInt("Music", 0));
        Widget settings = OpenSettings();
        AudioController audio = AudioController.Instance!;
        // Remembers how many audio calls came before, so that only those caused by the click are
        // searched.
        int before = H.Audio.Calls.Count;
        ClickInList(settings.Find(Rows + "/Music/Button")!);
        Assert.True(audio.menuBackgroundOn);
        Assert.Contains(H.Audio.Calls.Skip(before), c => c.StartsWith("play Sounds/Track", StringComparison.Ordinal));
        before = H.Audio.Calls.Count;
        ClickInList(settings.Find(Rows + "/Music/Button")!);
        Assert.False(audio.menuBackgroundOn);
        Assert.Contains("stop", H.Audio.Calls.Skip(before));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRowsFollowWhetherACareerIsRunning(bool running)
    {
        Begin(running);
        Widget settings = OpenSettings();

        // Save needs a career and DataPack needs the start screen, so the two swap places; the
        // other rows checked here do not depend on the career.
        Assert.Equal(running, Shown(settings, "Save"));
        Assert.False(Shown(settings, "Load"));
        Assert.True(Shown(settings, "Exit"));
        Assert.Equal(!running, Shown(settings, "DataPack"));
        foreach (string hidden in new[] { "Tutorial", "LinkDevice", "PlayCentre", "FacebookConnect", "MatchdayType", "ChangeClub", "ForceResults", "TrainingDebug", "BETA" })
            Assert.False(Shown(settings, hidden), hidden + " is shown");
        foreach (string always in new[] { "Language", "RateAppBtn", "Music", "SFX", "Shadows", "ChangeName", "MusicTracks", "Help", "SubmitBug", "Currency", "Credits", "TermsandConditions", "PrivacyPolicy", "TermsOptIn" })
            Assert.True(Shown(settings, always), always + " is hidden");
        Assert.Equal("English", ButtonText(settings, "Language"));
        Assert.Equal(Game.CurrencySymbol, ButtonText(settings, "Currency"));
        Assert.Equal(ManagerData.GetName(0), ButtonText(settings, "ChangeName"));
        Assert.Equal(Translation.GetText("opt-out-button"), ButtonText(settings, "TermsOptIn"));
        Assert.True(H.Modals.settingsPanelActive);
        Assert.DoesNotContain(settings.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    [Fact]
    public void ExitFromTheStartScreenQuitsTheApplication()
    {
        Begin(running: false);
        Widget settings = OpenSettings();
        ClickInList(settings.Find(Rows + "/Exit/Button")!);
        Assert.True(Platform.QuitRequested);
    }

    [Fact]
    public void ExitFromACareerShowsTheSpinnerForASecondThenTheStartScreenOfAFreshGame()
    {
        Begin(running: true);
        // Kept to tell by reference whether the game has been replaced.
        Game before = Game.instance!;
        Widget settings = OpenSettings();
        ClickInList(settings.Find(Rows + "/Exit/Button")!, changesWorld: true);

        Assert.Empty(H.Dialogs);
        Assert.True(H.IsActive("OverlayCanvas/LoadSpinner"));
        H.Tick(0.9);
        // After 0.9 seconds the old game must still be there; the next 0.3 pass the one second
        // mark, and the further 3 let the start screen come up.
        Assert.Same(before, Game.instance);
        H.Tick(0.3);
        H.Tick(3.0);
        // Exit quits the application from the start screen only; from a career it must leave this
        // flag alone.
        Assert.False(Platform.QuitRequested);
        Assert.NotSame(before, Game.instance);
        // The fresh game has no club, shown by ID 0, and no save slot, shown by -1.
        Assert.Equal(0, Game.instance!.GetCurrentUserClubID());
        Assert.Equal(-1, Save.currentSlot);
        Assert.Equal(Constants.SPLASH_SCREEN, H.CurrentScreen);
        Assert.True(H.IsActive("SplashLoadingScreen/ClubCareerBackGround/Grid/NewGameBtn"));
    }

    [Fact]
    public void SaveInACareerOpensTheSaveDialogOverTheSettings()
    {
        Begin(running: true);
        Widget settings = OpenSettings();
        ClickInList(settings.Find(Rows + "/Save/Button")!);
        H.Tick(0.6);
        // The save dialog lies on top and the settings stay open beneath it, so
        // settingsPanelActive remains true.
        Assert.Equal(2, H.Dialogs.Count);
        Assert.Contains("SaveLoadModal", H.TopDialog!.Name, StringComparison.Ordinal);
        Assert.True(H.Modals.settingsPanelActive);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, true, "3")]
    public void TheHelpBadgeShowsOnlyUnreadSupportMessages(int unread, bool shown, string text)
    {
        Begin(running: false);
        // Set before the dialog opens, so the count is there when the badge is filled in.
        Game.instance!.NumUnreadSupportMsgs = unread;
        Widget settings = OpenSettings();
        Assert.Equal(shown, settings.Find(Rows + "/Help/Button/HelpBlob")!.ActiveSelf);
        if (shown) Assert.Equal(text, settings.GetText(Rows + "/Help/Button/HelpBlob/Text"));
    }

    [Theory]
    [InlineData("255", "#DFFX")]
    [InlineData("100001", "#D186A1X")]
    [InlineData("", "")]
    [InlineData("abc", "")]
    public void TheTitleBarShowsTheCustomerNumberInHexadecimal(string cid, string shown)
    {
        // The stored text is read as a decimal number and written in hexadecimal between #D and X:
        // 255 gives FF and 100001 gives 186A1. Empty text or text that is no number leaves the
        // title blank.
        Begin(running: false, device: p => p.SetString(Constants.PREFS_SERVER_CID, cid));
        Widget settings = OpenSettings();
        Assert.Equal(shown, settings.GetText("TopPanel/CustomerID"));
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, false)]
    public void TheRateAppPromptIsOfferedOnItsOwnOnlyUntilDeclinedForGood(bool fromSettings, int declined, bool shows)
    {
        Begin(running: false, device: p => p.SetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, declined));
        // Opened from the settings the prompt ignores an earlier refusal; opened on its own it
        // appears only while the stored status is 0.
        H.Draw("the rate-app prompt", () => H.Modals.ShowRateAppModal(fromSettings));
        H.Tick(0.6);
        Assert.Equal(shows, H.Dialogs.Count == 1);
    }

    [Theory]
    [InlineData("BottomPanel/NoThanks", 1)]
    [InlineData("BottomPanel/RateAppButton", 1)]
    [InlineData("BottomPanel/RemindMe", 0)]
    public void RatingOrDecliningForGoodStopsThePromptAndLaterKeepsIt(string button, int stored)
    {
        Begin(running: false);
        // Clears any stored answer, so a 1 found afterwards can only come from the button.
        H.Prefs.DeleteKey(Constants.RATE_DONT_SHOW_STATUS_KEY);
        H.Draw("the rate-app prompt", () => H.Modals.ShowRateAppModal(false));
        H.Tick(0.6);
        H.Click(H.TopDialog!.Find(button)!.Path);
        Assert.Empty(H.Dialogs);
        // The fallback is 0, so the remind-me case passes whether it stores 0 or nothing.
        Assert.Equal(stored, H.Prefs.GetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, 0));
    }

    [Fact]
    public void TheTrackListHasSixRowsEachOpeningItsArtistsPage()
    {
        Begin(running: false);
        H.Draw("the track list", () => H.Modals.ShowMusicTracksModal());
        H.Tick(0.6);
        Widget list = H.TopDialog!;
        Widget content = list.Find("BottomPanel/ScrollView/Content")!;
        // The list also holds the inactive SongPanel, so rows are counted among the active
        // children only.
        List<Widget> rows = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(r => r.ActiveSelf).ToList();
        Assert.Equal(6, rows.Count);
        Assert.False(content.Find("SongPanel")!.ActiveSelf);
        for (int i = 0; i < 6; i++)
        {
            var (artist, title, page) = ModalController.MusicTracks[i];
            // Clips are numbered from 1 and the track list from 0, so row 4 belongs to clip 5.
            // This keeps the titles in step with the audio that plays.
            Assert.Equal(AudioController.Instance!.getAudioClipName(i + 1), title);
            Assert.Equal(artist, rows[i].GetText("BandName"));
            Assert.Equal(title, rows[i].GetText("TrackName"));
            Assert.False(rows[i].Find("ON-0FF")!.ActiveSelf);
        }
        ClickInList(rows[4].Find("Button")!);
        // The page is not opened in a browser; the harness services record the request, and the
        // last one is compared.
        Assert.Equal("OpenURL:" + ModalController.MusicTracks[4].Page, H.Services.Calls[^1]);
    }

    [Theory]
    [InlineData("TermsandConditions", ModalController.TermsPath)]
    [InlineData("PrivacyPolicy", ModalController.PrivacyPath)]
    public void TheTermsAndPrivacyRowsOpenTheirPages(string row, string path)
    {
        Begin(running: false);
        Widget settings = OpenSettings();
        ClickRow(settings, row);
        Assert.Equal("OpenURL:" + Constants.BACKEND_DOMAIN + path, H.Services.Calls[^1]);
    }

    [Theory]
    [InlineData("1", "0")]
    [InlineData("0", "1")]
    public void TheConsentSwitchAsksFirstAndOpensTheSettingsAgainWithTheNewAnswer(string before, string after)
    {
        // The answer is stored as text, "1" or "0", and not as an integer like the switch rows.
        Begin(running: false, device: p => p.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, before));
        Widget settings = OpenSettings();
        ClickInList(settings.Find(Rows + "/TermsOptIn/Button")!);
        H.Tick(0.6);
        Widget ask = H.TopDialog!;
        Assert.Equal(Translation.GetText("are-you-sure"), ask.GetText("BottomPanel/ModalText"));

        // Cancelling must store nothing and return to the very same settings dialog.
        H.Click(ask.Find("BottomPanel/CancelBtn")!.Path);
        Assert.Equal(before, H.Prefs.GetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, ""));
        Assert.Same(settings, H.TopDialog);

        ClickInList(settings.Find(Rows + "/TermsOptIn/Button")!);
        H.Tick(0.6);
        H.Click(H.TopDialog!.Find("BottomPanel/ConfirmBtn")!.Path);
        H.Tick(0.6);
        Assert.Equal(after, H.Prefs.GetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, ""));
        // One dialog is left and it is a new one: the old settings were closed and opened again,
        // which is how the button gets its new text.
        Assert.Single(H.Dialogs);
        Widget again = H.TopDialog!;
        Assert.NotSame(settings, again);
        // The button offers the opposite of the stored answer, so "1" reads as opting out.
        Assert.Equal(Translation.GetText(after == "1" ? "opt-out-button" : "opt-in-button"), ButtonText(again, "TermsOptIn"));
        // The new answer is also sent to the backend, not just kept on the device.
        Assert.Contains(H.Backend.Posted, p => p.Fields.Any(f => f.Key == "action" && f.Value == "setTargettedAds"));
    }

    [Fact]
    public void TheStartScreensSettingsButtonAndTheSideMenuOpenTheDialog()
    {
        Begin(running: false);
        H.Click("SplashLoadingScreen/BottomPanel/OptionsPanel/SettingsBtn");
        H.Tick(0.6);
        Assert.Equal(ModalController.SettingsModalName, H.TopDialog?.Name);
    }

    [Fact]
    public void TheSideMenuOpensTheSettingsInACareer()
    {
        Begin(running: true);
        // The side bar opens as a routine over time, so its entry is clicked only after the tick
        // that follows.
        H.Draw("the side menu", () => H.UI.StartRoutine(H.UI.ShowHideSidebar()));
        H.Tick(0.5);
        H.Click("SideBar/Menu/Settings");
        H.Tick(0.6);
        Assert.Equal(ModalController.SettingsModalName, H.TopDialog?.Name);
    }

    [Fact]
    public void TheDataPackRowOpensTheChooserOnItsListWithACloseButton()
    {
        Begin(running: false);
        Widget settings = OpenSettings();
        ClickInList(settings.Find(Rows + "/DataPack/Button")!);
        H.Tick(0.6);
        Widget chooser = H.TopDialog!;
        Assert.Equal(ModalController.DataPackModalName, chooser.Name);
        // Reached from the settings, the chooser can be closed without choosing a pack.
        Assert.True(chooser.Find("TopPanel/CloseBtn")!.ActiveSelf);
        Assert.True(chooser.Find("BottomPanel")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Rita Vale")]
    [InlineData(false, "Test Manager")]
    public void ANameChangedFromTheSettingsShowsOnItsButtonAndARefusalPutsThePreviousBack(bool knownAccount, string shown)
    {
        Begin(running: false, device: p => p.SetString(Constants.PREFS_SERVER_CID, "100001"));
        // Asking the test backend for a guest first gives it an account, so the rename is
        // accepted. Without this call the rename is refused and the previous name returns.
        if (knownAccount)
            H.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest T") });
        Widget settings = OpenSettings();
        ClickRow(settings, "ChangeName");
        H.Tick(0.6);
        Widget name = H.TopDialog!;
        Assert.NotSame(settings, name);
        // Empties the field without raising its change event, so the typed name is not added to
        // the old one.
        name.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Get<InputField>()!.SetTextWithoutNotify("");
        H.Type(name.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Path, "Rita Vale");
        H.Click(name.Find("BottomPanel/InfoPanel/Confirm")!.Path);
        H.Tick(0.5);
        Assert.Same(settings, H.TopDialog);
        Assert.Equal(shown, ButtonText(settings, "ChangeName"));
        // The stored name must match the button in both cases, so a refusal undoes the preference
        // as well as the text.
        Assert.Equal(shown, H.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, ""));
    }
}
