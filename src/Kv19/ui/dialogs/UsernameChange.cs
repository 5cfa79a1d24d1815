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
    }
}

/// <summary>The name dialog's month and year of birth; the open dialog's picker is the one asked.</summary>
public sealed class DateOfBirthPicker : Behaviour
{
    public const int FirstYear = 1920;
    private static DateOfBirthPicker? current;

    /// <summary>Child paths of the month and year choices.</summary>
    public string monthPath = "Month";
    public string yearPath = "Year";

    /// <summary>The picker of the open name dialog, or null.</summary>
    public static DateOfBirthPicker? GetInstance() => current != null && !current.destroyedFlag && current.widget is { IsDestroyed: false } ? current : null;

    protected internal override void Awake()
    {
        current = this;
        Fill();
    }

    protected internal override void OnDestroy()
    {
        if (current == this) current = null;
    }

    private Dropdown? Month => widget?.Find(monthPath)?.Get<Dropdown>();
    private Dropdown? Year => widget?.Find(yearPath)?.Get<Dropdown>();

    // Months by their invariant names; years from the first one up to this one, a year of 2000 picked to start.
    private void Fill()
    {
        Dropdown? month = Month, year = Year;
        if (month != null && month.Options.Count != 12)
        {
            month.Options.Clear();
            for (int m = 1; m <= 12; m++)
                month.Options.Add(System.Globalization.CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(m));
            month.SetValueWithoutNotify(0);
        }
        if (year != null)
        {
            int last = Math.Max(FirstYear, Platform.UtcNow().Year);
            year.Options.Clear();
            for (int y = FirstYear; y <= last; y++) year.Options.Add(y.ToString(System.Globalization.CultureInfo.InvariantCulture));
            year.SetValueWithoutNotify(Math.Min(2000, last) - FirstYear);
        }
    }

    /// <summary>Picks a month (1 to 12) and a year.</summary>
    public void Select(int month, int year)
    {
        Month?.SetValueWithoutNotify(Math.Clamp(month, 1, 12) - 1);
        Year?.SetValueWithoutNotify(year - FirstYear);
    }

    /// <summary>The first day of the picked month and year.</summary>
    public DateTime GetSelectedDOB()
    {
        int month = (Month?.Value ?? 0) + 1;
        int year = FirstYear + (Year?.Value ?? 80);
        return new DateTime(year, month, 1);
    }

    /// <summary>Stores the picked month and year.</summary>
    public void SaveDOBToPlayerPrefs()
    {
        DateTime dob = GetSelectedDOB();
        Prefs.SetInt(Constants.PREFS_DOB_MONTH, dob.Month);
        Prefs.SetInt(Constants.PREFS_DOB_YEAR, dob.Year);
    }
}
