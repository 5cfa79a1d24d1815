using System.Text.Json;

namespace kv19;

/// <summary>
/// The name dialog's name change: its confirm button takes clicks only while the typed name is longer
/// than two characters; a confirmed name is stored, given to the manager and sent to the back end.
/// </summary>
public sealed class UsernameChange : Behaviour
{
    public const int ShortestName = 2;

    public Button? confirmButton;
    public InputField? usernameInput;
    private bool isStartGame;

    /// <summary>Remembers whether the dialog serves a new game, so a refused name reopens it the same way.</summary>
    public void SetStartGameStatus(bool startGame) => isStartGame = startGame;

    public bool IsStartGame => isStartGame;

    protected internal override void Update() => Refresh();

    /// <summary>Lets the confirm button take clicks only for a name of more than two characters.</summary>
    public void Refresh()
    {
        if (confirmButton == null) return;
        bool ok = (usernameInput?.TextValue.Trim().Length ?? 0) > ShortestName;
        if (confirmButton.Interactable != ok) confirmButton.Interactable = ok;
    }

    /// <summary>
    /// Stores the name (the previous one is kept for a refusal), gives it to the manager, refreshes the
    /// currency bar and sends it to the back end. A name the back end bans is replaced by the default
    /// name and the dialog asks again; any other refusal puts the previous name back.
    /// </summary>
    public static void ChangeUsername(string username, bool showToast, bool startGame = false)
    {
        string previous = Prefs.GetString(Constants.PLAYER_USERNAME_KEY);
        bool hadName = Prefs.HasKey(Constants.PLAYER_USERNAME_KEY);
        Prefs.SetString(Constants.PLAYER_USERNAME_KEY, username);
        if (Game.instance?.ManagedProfile is { } profile) profile.managerName = username;
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "savemanagername"), new("managername", username), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        }, reply => NameReply(reply, username, previous, hadName, showToast, startGame));
        UI.instance?.updateBottomBar();
        ShowNameInSettings(ManagerData.GetName(0));
    }

    /// <summary>The open settings dialog's name button shows the name.</summary>
    public static void ShowNameInSettings(string name)
    {
        Widget? settings = ModalController.modalController?.activeModals.Find(m => m.Name == ModalController.SettingsModalName && !m.IsDestroyed);
        settings?.SetText(ModalController.SettingsContentsPath + "/ChangeName/Button/Text", name);
    }

    private static void NameReply(WebRequest reply, string username, string previous, bool hadName, bool showToast, bool startGame)
    {
        bool success = false;
        string error = "";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply.Text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                success = root.TryGetProperty("success", out JsonElement s) && (s.ValueKind == JsonValueKind.True || (s.ValueKind == JsonValueKind.String && s.GetString() == "true"));
                if (root.TryGetProperty("error", out JsonElement e) && e.ValueKind == JsonValueKind.String) error = e.GetString() ?? "";
            }
        }
        catch (JsonException)
        {
            // Read as a refusal below.
        }
        if (success)
        {
            if (showToast) Helpers.ShowToast(Translation.GetText("name-changed"));
            return;
        }
        // A later change has replaced this name already: leave that one alone.
        if (Prefs.GetString(Constants.PLAYER_USERNAME_KEY) != username) return;
        if (error == "bannedwords")
        {
            Helpers.ShowToast(Translation.GetText("name-not-allowed"));
            string fallback = Translation.GetText("Squad-Manager");
            Prefs.SetString(Constants.PLAYER_USERNAME_KEY, fallback);
            if (Game.instance?.ManagedProfile is { } profile) profile.managerName = fallback;
            try
            {
                ModalController.Instance.ShowUsernameChangeModal(startGame);
            }
            catch (InvalidOperationException)
            {
                // No interface to ask on: the next start asks, since the default name counts as none.
            }
        }
        else
        {
            if (hadName) Prefs.SetString(Constants.PLAYER_USERNAME_KEY, previous);
            else Prefs.DeleteKey(Constants.PLAYER_USERNAME_KEY);
            if (Game.instance?.ManagedProfile is { } profile) profile.managerName = hadName ? previous : "";
        }
        UI.instance?.updateBottomBar();
        ShowNameInSettings(error == "bannedwords" ? ManagerData.GetName(0) : previous);
    }
}
