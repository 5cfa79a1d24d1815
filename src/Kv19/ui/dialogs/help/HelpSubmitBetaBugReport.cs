// The test-build report dialog: a bug report (the newest save goes up with it) or general feedback.
using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>
/// The beta report dialog: a menu of two choices, bug report or feedback, and one text form for both.
/// No length is asked of a report. Sending closes the dialog; the reply toasts, and a bug report then
/// sends up the newest local save under the report's ticket id.
/// </summary>
public sealed class HelpSubmitBetaBugReport : Behaviour
{
    public enum ReportType { Bug = 0, Feedback = 1 }

    public const int BETA_BUG_REPORT = 0;
    public const int BETA_FEEDBACK_REPORT = 1;
    /// <summary>The length the bug prompt names; nothing enforces it.</summary>
    public const int MIN_REPORT_LENGTH = 5;

    public const string TitlePath = "TopPanel/Text";
    public const string MenuPath = "BottomPanel/BETAMenu";
    public const string FormPath = "BottomPanel/ScrollView";
    public const string BugReportBtnPath = MenuPath + "/BETAPanel/BETAMenuView/BETAInfoPanel/BugReportBtn";
    public const string FeedbackBtnPath = MenuPath + "/BETAPanel/BETAMenuView/BETAInfoPanel/FeedbackReportBtn";
    public const string PromptPath = FormPath + "/InfoPanel/Text";
    public const string InputFieldPath = FormPath + "/InfoPanel/InputField";
    public const string InputPath = InputFieldPath + "/BugInput";
    public const string SubmitPath = InputFieldPath + "/SubmitBtn";
    public const string SubmitLabelPath = SubmitPath + "/Text";
    public const string ReturnPath = FormPath + "/ReturnBtn";
    /// <summary>The prompt of a form opened with the game's own message.</summary>
    public const string DefaultMessagePrompt = "Please give a quick description of what you were just doing";

    public Button? ReportBugBtn, FeedbackBtn;
    public Button? submitButton;
    public InputField? bugInput;
    public Widget? bottomPanel, betaMenu, scrollView;
    public int currentType;
    public bool defaultToBugReport;
    public string bugReportDefaultMsg = "";

    // The type of the report last sent; its reply decides whether a save goes up.
    private int sentType;
    private bool begun;

    protected internal override void Start()
    {
        Widget root = Widget;
        bottomPanel = root.Find("BottomPanel");
        betaMenu = root.Find(MenuPath);
        scrollView = root.Find(FormPath);
        ReportBugBtn = root.Find(BugReportBtnPath)?.Get<Button>();
        FeedbackBtn = root.Find(FeedbackBtnPath)?.Get<Button>();
        submitButton = root.Find(SubmitPath)?.Get<Button>();
        bugInput = root.Find(InputPath)?.Get<InputField>();
        root.SetText(TitlePath, Translation.GetText("bug-report"));
        root.SetOnClick(SubmitPath, () =>
        {
            BackToMenuOptions();
            SubmitBug(currentType);
        });
        root.SetOnClick(BugReportBtnPath, () => ShowTextEntryfield(BETA_BUG_REPORT));
        root.SetOnClick(FeedbackBtnPath, () => ShowTextEntryfield(BETA_FEEDBACK_REPORT));
        root.SetOnClick(ReturnPath, () =>
        {
            ClearField();
            BackToMenuOptions();
        });
        begun = true;
        if (defaultToBugReport) ShowTextEntryfield(BETA_BUG_REPORT);
    }

    protected internal override void Update()
    {
        // Any report may be sent, an empty one too.
        if (submitButton != null && !submitButton.Interactable) submitButton.Interactable = true;
    }

    /// <summary>Opens the form: 1 for feedback, 0 for a bug report (the game's own message gives its fixed prompt).</summary>
    public void ShowTextEntryfield(int screen)
    {
        Widget root = Widget;
        betaMenu?.SetActive(false);
        scrollView?.SetActive(true);
        if (screen == BETA_FEEDBACK_REPORT)
        {
            root.SetText(PromptPath, Translation.GetText("leave-feedback"));
            currentType = BETA_FEEDBACK_REPORT;
        }
        else
        {
            root.SetText(PromptPath, Translation.GetText("enter-bug-description", ("Number", MIN_REPORT_LENGTH.ToString(CultureInfo.InvariantCulture))));
            currentType = BETA_BUG_REPORT;
        }
        if (bugReportDefaultMsg.Length > 0) root.SetText(PromptPath, DefaultMessagePrompt);
        root.SetText(SubmitLabelPath, Translation.GetText("confirm"));
    }

    /// <summary>Keeps the game's message for the report; the form opens on it now, or at the start when the dialog has not started yet.</summary>
    public void DefaultToReportBug(string defaultMessage)
    {
        bugReportDefaultMsg = defaultMessage;
        if (begun) ShowTextEntryfield(BETA_BUG_REPORT);
        else defaultToBugReport = true;
    }

    /// <summary>Empties the report input, keeping it focused.</summary>
    public void ClearField()
    {
        if (bugInput == null) return;
        bugInput.Focus();
        bugInput.TextValue = "";
    }

    /// <summary>Back from the form to the two choices.</summary>
    public void BackToMenuOptions()
    {
        scrollView?.SetActive(false);
        betaMenu?.SetActive(true);
    }

    /// <summary>Sends the report of the type (0 bug, anything else feedback), the game's message after ". ", and closes the dialog.</summary>
    public void SubmitBug(int current)
    {
        string message = bugInput?.TextValue ?? "";
        if (bugReportDefaultMsg.Length > 0) message = message + ". " + bugReportDefaultMsg;
        bool bug = current == BETA_BUG_REPORT;
        var form = new List<KeyValuePair<string, string>>
        {
            new("action", "sendBetaBugReport"),
            new("type", bug ? nameof(ReportType.Bug) : nameof(ReportType.Feedback)),
            new("typeid", bug ? "0" : "1"),
            new("ManagerName", Prefs.GetString(Constants.PLAYER_USERNAME_KEY)),
            new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
            new("message", message),
        };
        if (ModalController.modalController != null) ModalController.Instance.CloseModal();
        sentType = current;
        AjaxRequest.Post(form, SubmitBetaBugCallback);
    }

    /// <summary>
    /// The reply: the report toast, and for a bug report with a local save that save sent up under the
    /// reply's ticket id. A reply without a ticket id is a report the back end did not take.
    /// </summary>
    public void SubmitBetaBugCallback(WebRequest reply)
    {
        string what = Translation.GetText("bug-report");
        int ticketId = TicketId(reply.Text);
        if (ticketId <= 0)
        {
            Helpers.ShowToast(Translation.GetText("bug-report-failure", ("Bug Report", what)));
            return;
        }
        Helpers.ShowToast(Translation.GetText("bug-report-success", ("Bug Report", what)));
        if (sentType != BETA_BUG_REPORT) return;
        int slot = Save.GetMostRecentSaveID();
        if (slot < 0) return;
        string cid = Prefs.GetString(Constants.PREFS_SERVER_CID);
        string file = Constants.SAVE_GAME_FILENAME_PREFIX + cid + "_" + slot.ToString(CultureInfo.InvariantCulture);
        (Game.instance?.upload ?? new SaveFileUpload()).StartBetaFileUpload(file, slot, ticketId);
    }

    /// <summary>The reply's "ID" as a whole number (a number or a text of one); 0 when missing or unreadable.</summary>
    public static int TicketId(string? json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("ID", out JsonElement id)) return 0;
            if (id.ValueKind == JsonValueKind.Number) return id.TryGetInt32(out int n) ? n : 0;
            return id.ValueKind == JsonValueKind.String
                && int.TryParse(id.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }
}
