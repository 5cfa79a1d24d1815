using System.Collections;

namespace kv19;

// The three settings choices that act on the whole game: the language (a restart of the main scene
// in the new language), the display currency (a redraw) and the exit to the start screen (a restart).
// Neither restart saves: progress since the last save is lost.
public partial class ModalController
{
    /// <summary>The flag shown beside each language, by language code; a code without one gets none.</summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageFlags = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["en_EN"] = "ENG", ["ar_EG"] = "EGY", ["es_ES"] = "ESP", ["fr_FR"] = "FRA", ["de_DE"] = "GER", ["it_IT"] = "ITA",
        ["ja_JP"] = "JPN", ["ko_KR"] = "KOR", ["nl_NL"] = "NED", ["pt_PT"] = "POR", ["ru_RU"] = "RUS", ["th_TH"] = "THA",
        ["tr_TR"] = "TUR", ["zh_ZH"] = "CHN", ["zh_TW"] = "CHN", ["zh_CN"] = "CHN",
    };

    /// <summary>The highlight of the currency in use in the currency picker.</summary>
    public static readonly Color32 CurrentCurrencyColour = new(0, 160, 112, 255);

    /// <summary>
    /// The languages the player may choose, in the table's order: only those whose translation file
    /// ships, since the game can neither show nor keep another.
    /// </summary>
    public static List<string> ChoosableLanguages()
    {
        var codes = new List<string>();
        foreach (string code in Constants.AVAILABLE_LANGUAGES.Keys)
            if (Translation.Ships(code)) codes.Add(code);
        return codes;
    }

    /// <summary>The language picker: one row per choosable language with its flag; a row restarts in that language.</summary>
    public void ShowLanguageModal()
    {
        Widget? modal = DisplayModal(Templates.Load(Game.isDesktop ? "Modals/LanguageModal_Desktop" : "StartUpfiles/LanguageModal"), Translation.GetText("language"));
        if (modal == null) return;
        Widget? rowTemplate = modal.Find("BottomPanel/ScrollView/Content/LangBtn");
        Widget? parent = rowTemplate?.Parent;
        if (rowTemplate == null || parent == null)
        {
            Debug.LogError("ModalController::ShowLanguageModal() - the language dialog has no row");
            return;
        }
        foreach (string code in ChoosableLanguages())
        {
            Widget row = Widget.Instantiate(rowTemplate, parent);
            row.Name = "LangBtn_" + code;
            row.LocalScale = rowTemplate.LocalScale;
            Text? label = row.GetInChildren<Text>();
            if (label != null) label.Value = Constants.AVAILABLE_LANGUAGES[code];
            string chosen = code;
            row.SetOnClick("", () => ChangeLanguage(chosen));
            row.SetActive(true);
            Image? flag = row.Find("Image")?.Get<Image>();
            if (flag != null && LanguageFlags.TryGetValue(code, out string? country)) flag.Sprite = Flags.CountryFlag(country);
        }
    }

    /// <summary>Stores the language and restarts the main scene in it, the one in use included.</summary>
    public void ChangeLanguage(string code)
    {
        CloseAllModals();
        ShowOverlaySpinner();
        Prefs.SetString(Constants.PREF_LANG, code);
        Prefs.Save();
        if (Game.instance != null) Game.instance.CustomerLang = code;
        TranslateLoading();
        StartRoutine(ExecuteChangeLanguage());
    }

    /// <summary>The overlay spinner's text in the language loaded now.</summary>
    public void TranslateLoading()
    {
        Text? text = SceneManager.Find("OverlayCanvas")?.Find("LoadSpinner/LoadingPanel/Text")?.Get<Text>();
        if (text != null) text.Value = Translation.GetText("loading");
    }

    private static void ShowOverlaySpinner()
    {
        Widget? overlay = SceneManager.Find("OverlayCanvas");
        overlay?.Find("LoadSpinner")?.SetActive(true);
        overlay?.Find("LoadSpinner/LoadingPanel/Logo")?.SetActive(true);
    }

    /// <summary>After 1 s: the game and the interface are thrown away and the main scene starts again in the stored language.</summary>
    public static IEnumerator ExecuteChangeLanguage()
    {
        yield return new WaitSeconds(1f);
        TearDownForRestart(reloadTranslation: true);
        SceneManager.LoadScene(GameScenes.MAIN_SCENE_NAME);
    }

    /// <summary>After 1 s behind the loading spinner: the game is thrown away and the main scene starts again at the start screen.</summary>
    public static IEnumerator ExecuteExitCode()
    {
        UI.instance?.ShowGenericLoading();
        yield return new WaitSeconds(1f);
        TearDownForRestart(reloadTranslation: false);
        UnloadAssetBundles();
        SceneManager.LoadScene(GameScenes.MAIN);
    }

    // What both restarts clear before the main scene loads again, so the start-up runs as on a first start.
    private static void TearDownForRestart(bool reloadTranslation)
    {
        Widget? container = SceneManager.Find("GameContainer");
        Game.instance = null;
        container?.Destroy();
        if (reloadTranslation) Translation.LoadTranslationFromFile();
        UI.resetDictionaries();
        Flags.Clear();
        Constants.runOnce = true;
        Transfers.ResetTransferData();
        Save.currentSlot = -1;
    }

    /// <summary>Lets go of the template and match-scene bundles; the next scene asks for them afresh.</summary>
    public static void UnloadAssetBundles()
    {
        UI.prefabAssetBundle = null;
        UI.matchSceneBundle = null;
    }

    /// <summary>The currency picker: one row per currency, the one in use highlighted; a row switches to it.</summary>
    public void ShowCurrencySelectModal()
    {
        Widget? modal = ShowCustomDropdownGridModal(Translation.GetText("currency"));
        if (modal == null) return;
        modal.Find("BottomPanel/OkButton")?.SetActive(false);
        // A row picks the currency, so no OK: the list takes the button's room, and the dialog is as tall as its rows.
        if (modal.Find("BottomPanel/ScrollView") is { } list) list.OffsetMax = new System.Numerics.Vector2(list.OffsetMax.X, -32f);
        FitHeightToContent fit = modal.GetOrAdd<FitHeightToContent>();
        fit.contents = new List<string> { "BottomPanel/ScrollView/Content" };
        fit.minHeight = 240f;
        Widget? rowTemplate = modal.Find("BottomPanel/ScrollView/Content/Btn");
        Widget? parent = rowTemplate?.Parent;
        if (rowTemplate == null || parent == null)
        {
            Debug.LogError("ModalController::ShowCurrencySelectModal() - the list dialog has no row");
            return;
        }
        int stored = Prefs.GetInt(Constants.PREFS_CURRENCY, 0);
        foreach ((short id, string symbol) in Constants.CONST_CURRENCY_SYMBOLS)
        {
            Widget row = Widget.Instantiate(rowTemplate, parent);
            row.Name = "Btn_" + symbol;
            row.SetText("Text", symbol);
            row.SetActive(true);
            if (id == stored && row.Get<Image>() is { } image) image.Color = CurrentCurrencyColour;
            short chosen = id;
            row.SetOnClick("", () =>
            {
                Helpers.SetCurrency(chosen);
                CloseModal();
                UpdateGameAfterCurrencyChange();
            });
        }
    }

    /// <summary>Shows the new currency: the settings row and, in a running game, every money text (the home screen is drawn again).</summary>
    public void UpdateGameAfterCurrencyChange()
    {
        Widget? settings = activeModals.Find(m => m.Name == SettingsModalName && !m.IsDestroyed);
        settings?.SetText(SettingsContentsPath + "/Currency/Button/Text", Game.CurrencySymbol);
        if (!InRunningGame) return;
        UI ui = UI.GetInstance();
        ui.updateBottomBar();
        ui.ReinitialiseShop();
        ui.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        // The texts pick their wording from the game's generator; a currency change must not move it.
        RNG random = Game.GetInstance().Random;
        int seed = random.GetSeed();
        try
        {
            Messages.RefreshMessageContent();
        }
        finally
        {
            random.SetSeed(seed);
        }
    }

    /// <summary>Leaves the running game for the start screen; the game is not saved.</summary>
    public void ExitGame()
    {
        CloseModal();
        ShowOverlaySpinner();
        TranslateLoading();
        StartRoutine(ExecuteExitCode());
    }
}
