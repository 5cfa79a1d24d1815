namespace kv19;

/// <summary>
/// The switches of the settings dialog's rows: each flips its stored setting at once (there is no apply
/// or cancel) and shows the new state on the row's button, green for on and red for off.
/// </summary>
public static partial class Settings
{
    public const string MusicKey = "Music";
    public const string SfxKey = "SFX";
    public const string ShadowsKey = "ShadowsEnabled";
    public const string FacebookIdKey = "preffacebookid";

    public static readonly Color32 OnColour = Colors.Parse("#00A070FF")!.Value;
    // A muted red: off reads at a glance without the pure red that glares beside the theme.
    public static readonly Color32 OffColour = Colors.Parse("#B83A3FFF")!.Value;

    /// <summary>Whether the match view draws shadows (hard ones only); the shadows row switches it.</summary>
    public static bool ShadowsOn => Prefs.GetInt(ShadowsKey, 0) != 0;

    /// <summary>
    /// The match view's shadow quality: on (hard shadows) by default; the start screen sets it from the stored
    /// setting (<see cref="ApplyStoredShadows"/>) and the shadows row switches both.
    /// </summary>
    public static bool EngineShadows = true;

    /// <summary>
    /// Makes the match view follow the stored shadows setting, storing "on" where nothing is stored yet (the view's
    /// own default), so the row never reads "off" over a match drawn with shadows, and a switch-off lasts.
    /// </summary>
    public static void ApplyStoredShadows()
    {
        if (!Prefs.HasKey(ShadowsKey)) Prefs.SetInt(ShadowsKey, 1);
        EngineShadows = ShadowsOn;
    }

    public static bool MusicOn => Prefs.GetInt(MusicKey, 0) == 1;
    public static bool SfxOn => Prefs.GetInt(SfxKey, 0) == 0;

    /// <summary>Connected to the social network: an id is stored and it is not "0".</summary>
    public static bool FacebookConnected =>
        Prefs.HasKey(FacebookIdKey) && !string.Equals(Prefs.GetString(FacebookIdKey, ""), "0", StringComparison.OrdinalIgnoreCase);

    /// <summary>Shows an on/off state on a row: its "Button/Text" and the button's colour.</summary>
    public static void ShowState(Widget? row, bool on)
    {
        if (row == null) return;
        row.SetText("Button/Text", Translation.GetText(on ? "on" : "off"));
        Image? image = row.Find("Button")?.Get<Image>();
        if (image != null) image.Color = on ? OnColour : OffColour;
    }

    /// <summary>Music on (1) becomes off (0), anything else on; the menu music follows at once.</summary>
    public static void ToggleMusic(Widget? musicRow)
    {
        bool on = !MusicOn;
        Prefs.SetInt(MusicKey, on ? 1 : 0);
        ShowState(musicRow, on);
        AudioController.Instance?.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND);
    }

    /// <summary>Sound effects on (0) become muted (1), anything else on again.</summary>
    public static void ToggleSFX(Widget? sfxRow)
    {
        bool on = !SfxOn;
        Prefs.SetInt(SfxKey, on ? 0 : 1);
        ShowState(sfxRow, on);
    }

    /// <summary>Shadows on become off; off become on, hard shadows only.</summary>
    public static void ToggleShadows(Widget? row)
    {
        bool on = Prefs.GetInt(ShadowsKey, 0) == 0;
        Prefs.SetInt(ShadowsKey, on ? 1 : 0);
        EngineShadows = on;
        ShowState(row, on);
    }

    /// <summary>
    /// Connected: forgets the social id (here and at the back end) and shows "disconnected" in red.
    /// Not connected: shows "connected" in green, closes the top dialog and offers the social login.
    /// </summary>
    public static void FacebookConnectToggle(Widget? button)
    {
        if (FacebookConnected)
        {
            Platform.Social.LogOut();
            Prefs.DeleteKey(FacebookIdKey);
            ResetFacebookID();
            ShowConnection(button, false);
            return;
        }
        ShowConnection(button, true);
        ModalController.Instance.CloseModal();
        UI.ConnectAccountRequested?.Invoke();
    }

    /// <summary>The social row's button: green "connected" or red "disconnected".</summary>
    public static void ShowConnection(Widget? button, bool connected)
    {
        if (button == null) return;
        button.SetText("FacebookConnectText", Translation.GetText(connected ? "settings-connected" : "settings-disconnected"));
        Image? image = button.Get<Image>();
        if (image != null) image.Color = connected ? OnColour : OffColour;
    }
}
