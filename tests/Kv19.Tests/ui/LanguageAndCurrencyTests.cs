/*
 * Covers the language and currency pickers, opened from the start screen or from a running career.
 * Begin sets the device preferences, starts the harness and draws the first screen; Open then
 * shows a dialog and lets it settle, and Rows reads its visible entries. Choosing a language
 * stores it and, after a delay, replaces the game instance. Choosing a currency changes static
 * values on Game at once, which Dispose sets back to pounds at a rate of 1.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The language picker and its restart, the currency picker and what a currency change redraws.</summary>
public sealed class LanguageAndCurrencyTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    /// <summary>
    /// Null until Begin has run; the property below turns a use before that into a clear exception.
    /// </summary>
    private UiHarness? harness;

    private UiHarness H => harness ?? throw new InvalidOperationException("no harness");

    public void Dispose()
    {
        harness?.Dispose();
        Game.CurrencySymbol = "£";
        Game.CurrencyConversionRate = 1.0;
        texts.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// With running set, a new career is started and home is drawn; otherwise the start screen is.
    /// The device action runs after the first-run preference is written, so a test can add to or
    /// override it.
    /// </summary>
    private UiHarness Begin(bool running, Action<IPrefsStore>? device = null)
    {
        Game game = running ? NewGameWorld.Start(7) : NewGameWorld.Parsed();
        harness = UiHarness.Start(game: game, device: p =>
        {
            p.SetInt("FirstTimeRunning", 1);
            device?.Invoke(p);
        });
        H.Draw("the first screen", () =>
        {
            H.UI.HideGenericLoading();
            if (running)
            {
                UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
                H.UI.DrawInGameUI();
            }
            else H.UI.DrawStartScreen();
        });
        H.Tick(0.1);
        return H;
    }

    private Widget Open(Action show)
    {
        H.Draw("a dialog", show);
        H.Tick(0.6);
        return H.TopDialog ?? throw new InvalidOperationException("no dialog");
    }

    /// <summary>
    /// Inactive children are skipped, which keeps the hidden pattern row, such as LangBtn, out of
    /// the counts and indexes.
    /// </summary>
    private static List<Widget> Rows(Widget content) =>
        Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(r => r.ActiveSelf).ToList();

    [Theory]
    [InlineData("en_EN", "ENG")]
    [InlineData("zh_CN", "CHN")]
    [InlineData("zh_TW", "CHN")]
    [InlineData("zh_ZH", "CHN")]
    [InlineData("ar_EG", "EGY")]
    [InlineData("tr_TR", "TUR")]
    public void EachLanguageHasItsFlag(string code, string flag) => Assert.Equal(flag, ModalController.LanguageFlags[code]);

    [Fact]
    public void OnlyLanguagesWhoseTextsShipAreOfferedInTheTablesOrder()
    {
        // Russian is added before Japanese, yet Japanese is expected first, so the order cannot
        // come from the order of adding.
        using var resources = new TempResources().Language("ru_RU", "{\"loading\": \"Загрузка...\"}").Language("ja_JP", "{\"loading\": \"読み込み中...\"}");
        Assert.Equal(new[] { "en_EN", "ja_JP", "ru_RU" }, ModalController.ChoosableLanguages());
    }

    [Fact]
    public void ThePickerShowsTheShippedLanguageWithItsFlagAndChoosingItRestartsTheMainScene()
    {
        Begin(running: false);
        Widget picker = Open(() => H.Modals.ShowLanguageModal());
        Widget content = picker.Find("BottomPanel/ScrollView/Content")!;
        List<Widget> rows = Rows(content);
        Widget row = Assert.Single(rows);
        Assert.Equal("English", row.GetText(""));
        Assert.Equal(Flags.CountryFlag("ENG"), row.Find("Image")!.Get<Image>()!.Sprite);
        Assert.NotNull(Sprites.Get(row.Find("Image")!.Get<Image>()!.Sprite!));
        Assert.False(content.Find("LangBtn")!.ActiveSelf);

        Game before = Game.instance!;
        // The language in use still restarts.
        H.Click(row.Path, changesWorld: true);
        // The click closes the dialog, shows the spinner and stores the language at once, but the
        // restart comes later: after 0.9 the old game is still there, and after a further 3.5 a
        // new one has replaced it.
        Assert.Empty(H.Dialogs);
        Assert.True(H.IsActive("OverlayCanvas/LoadSpinner"));
        Assert.Equal("en_EN", H.Prefs.GetString(Constants.PREF_LANG, ""));
        H.Tick(0.9);
        Assert.Same(before, Game.instance);
        H.Tick(3.5);
        Assert.NotSame(before, Game.instance);
        Assert.Equal(Constants.SPLASH_SCREEN, H.CurrentScreen);
        Assert.True(H.IsActive("SplashLoadingScreen/ClubCareerBackGround/Grid/NewGameBtn"));
    }

    /// <summary>
    /// Stored numbers start at 1 in the order of the rows, so 3 is the dollar. No row has the
    /// number 9, so nothing is highlighted.
    /// </summary>
    [Theory]
    [InlineData(1, "£")]
    [InlineData(3, "$")]
    [InlineData(9, null)]
    public void TheCurrencyPickerHighlightsOnlyTheCurrencyInUse(int stored, string? highlighted)
    {
        Begin(running: false, device: p => p.SetInt(Constants.PREFS_CURRENCY, stored));
        Widget picker = Open(() => H.Modals.ShowCurrencySelectModal());
        Assert.False(picker.Find("BottomPanel/OkButton")!.ActiveSelf);
        List<Widget> rows = Rows(picker.Find("BottomPanel/ScrollView/Content")!);
        Assert.Equal(new[] { "£", "€", "$" }, rows.Select(r => r.GetText("Text")));
        Assert.Equal(highlighted == null ? Array.Empty<string>() : new[] { highlighted },
            rows.Where(r => r.Get<Image>()!.Color == ModalController.CurrentCurrencyColour).Select(r => r.GetText("Text")!));
    }

    [Fact]
    public void ACurrencyChangeFromTheStartScreenStoresItAndUpdatesTheSettingsRowButChangesNoScreen()
    {
        Begin(running: false, device: p => p.SetInt(Constants.PREFS_CURRENCY, 1));
        // The settings are opened first and stay beneath the picker, so they must be on top again,
        // with their currency row updated, once the choice is made.
        Widget settings = Open(() => H.Modals.ShowSettingsModal());
        Widget picker = Open(() => H.Modals.ShowCurrencySelectModal());
        // Index 1 is the second row, the euro, which is stored as 2.
        H.Click(Rows(picker.Find("BottomPanel/ScrollView/Content")!)[1].Path);
        Assert.Equal(2, H.Prefs.GetInt(Constants.PREFS_CURRENCY, 0));
        Assert.Equal("€", Game.CurrencySymbol);
        Assert.Same(settings, H.TopDialog);
        Assert.Equal("€", settings.GetText(ModalController.SettingsContentsPath + "/Currency/Button/Text"));
        Assert.Equal(Constants.SPLASH_SCREEN, H.CurrentScreen);
    }

    [Fact]
    public void ACurrencyChangeInACareerRedrawsTheHomeScreenInTheNewCurrency()
    {
        Begin(running: true, device: p => p.SetInt(Constants.PREFS_CURRENCY, 1));
        // Leaves home first, so that ending on the overview screen can only be the work of the
        // currency change.
        H.Show(Constants.SQUAD_SCREEN);
        Game game = Game.instance!;
        game.Random.SetSeed(4321);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED, game.GetCurrentUserClubID());
        // Read after the message is added, so that any draw made by adding it is not blamed on the
        // currency change.
        int seed = game.Random.GetSeed();
        Widget picker = Open(() => H.Modals.ShowCurrencySelectModal());
        // The inbox texts are written again in the new currency: the world's texts change, its generator does not.
        H.Click(Rows(picker.Find("BottomPanel/ScrollView/Content")!)[2].Path, changesWorld: true);
        Assert.Equal(seed, game.Random.GetSeed());
        Assert.Equal("$", Game.CurrencySymbol);
        Assert.Equal(1.5, Game.CurrencyConversionRate);
        Assert.Empty(H.Dialogs);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, H.CurrentScreen);
    }
}
