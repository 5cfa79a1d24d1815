// The simple bug form: a plain text report sent as a support ticket, with no length asked of it.
namespace kv19;

/// <summary>
/// The simple bug form carried by its own dialog: the input and the submit button are the first "BugInput"
/// and "SubmitBtn" of the form; every frame the button takes clicks once the report is as long as the
/// minimum (none). Sending closes the dialog and the reply toasts.
/// </summary>
public sealed class SubmitBug : Behaviour
{
    public Button? submitButton;
    public InputField? bugInput;

    protected internal override void Start()
    {
        // Looked up inside the form, so another dialog's fields are never taken for its own.
        bugInput = Widget.FindByName("BugInput")?.Get<InputField>();
        Widget? button = Widget.FindByName("SubmitBtn");
        submitButton = button?.Get<Button>();
        if (submitButton == null) return;
        submitButton.onClick.RemoveAllListeners();
        submitButton.onClick.AddListener(() => submitBug(bugInput?.TextValue ?? ""));
        Refresh();
    }

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        if (submitButton == null) return;
        bool ok = (bugInput?.TextValue.Length ?? 0) >= Constants.MIN_BUG_REPORT_LENGTH;
        if (submitButton.Interactable != ok) submitButton.Interactable = ok;
    }

    /// <summary>Posts the report as a ticket with the manager's name and the account, and closes the top dialog.</summary>
    public static void submitBug(string report)
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new("action", "sendticket"),
            new("text", report),
            new("managername", Prefs.GetString(Constants.PLAYER_USERNAME_KEY)),
            new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        };
        if (ModalController.modalController != null) ModalController.Instance.CloseModal();
        AjaxRequest.Post(form, submitBugCallback);
    }

    /// <summary>The success toast when the reply's "success" is a JSON true, the failure toast otherwise.</summary>
    public static void submitBugCallback(WebRequest reply)
    {
        (bool success, _) = Help.ReadSuccess(reply.Text);
        string what = Translation.GetText("bug-report");
        Helpers.ShowToast(success ? Translation.GetText("bug-report-success", ("Bug Report", what)) : Translation.GetText("bug-report-failure", ("Bug Report", what)));
    }
}
