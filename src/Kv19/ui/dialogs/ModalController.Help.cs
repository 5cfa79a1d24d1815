using System.Globalization;

namespace kv19;

// The ways to support: the help dialog, the plain bug report, the test-build report and the error report
// of a season-processing fault. These open the templates and set their texts; the menus, entry fields and
// requests belong to the help components the templates carry.
public partial class ModalController
{
    public const string HelpModalName = "SubmitBugModal(Clone)";
    public const string HelpModalDesktopName = "SubmitBugModal_Desktop(Clone)";
    private const string HelpMenuPanel = "BottomPanel/HelpMenu/HelpPanel";
    private const string HelpMenuInfo = HelpMenuPanel + "/HelpMenuView/HelpInfoPanel";

    /// <summary>
    /// The help dialog, or the open one again: its labels, then its controller shows the menu and starts the
    /// FAQ and ticket downloads; with a message it opens on the bug report form instead.
    /// </summary>
    public void ShowHelpModal(string defaultErrorMessage)
    {
        Widget? modal = OpenHelpModal();
        if (modal == null)
        {
            Widget? template = Game.isDesktop ? ModalsTemplate("SubmitBugModal_Desktop") : Templates.Load("Modals/SubmitBugModal");
            modal = DisplayModal(template, Translation.GetText("help"));
            if (modal == null) return;
        }
        // The title above already says "Help": the menu's own line says what it offers.
        modal.SetText(HelpMenuPanel + "/Panel/Text", Translation.GetText("help-menu-intro"));
        modal.SetText(HelpMenuInfo + "/BugReportBtn/Text", Translation.GetText("bug-report"));
        modal.SetText(HelpMenuInfo + "/SupportTicketBtn/Text", Translation.GetText("support-ticket"));
        modal.SetText(HelpMenuInfo + "/FaqBtn/Text", Translation.GetText("frequently-asked-questions"));
        modal.SetText("BottomPanel/ScrollView/InfoPanel/Text", Translation.GetText("bug-enter-your-bug-report"));
        modal.SetText("BottomPanel/ScrollView/InfoPanel/InputField/SubmitBtn/Text", Translation.GetText("submit"));
        foreach (string back in BackButtons) modal.SetText(back + "/Text", Translation.GetText("back"));
        modal.SetText(Help.BackToFaqPath + "/Text", Translation.GetText("frequently-asked-questions"));

        Help? help = modal.Get<Help>();
        if (help == null)
        {
            Debug.LogError("ModalController::ShowHelpModal() - the dialog carries no help controller");
            return;
        }
        help.Init(modal.Find(Help.BugFormPath)?.Get<HelpSubmitBugView>(), modal.Find(Help.TicketViewPath)?.Get<HelpSupportTicketView>(), HelpModel.GetInstance());
        if (defaultErrorMessage.Length > 0) help.DefaultToReportBug(defaultErrorMessage);
    }

    /// <summary>The open help dialog of either layout; null when there is none.</summary>
    public Widget? OpenHelpModal() => activeModals.Find(m => (m.Name == HelpModalName || m.Name == HelpModalDesktopName) && !m.IsDestroyed);

    private static readonly string[] BackButtons = { Help.FaqReturnPath, Help.BugFormReturnPath, Help.TicketReturnPath };

    public const string BetaMenuListPath = "BottomPanel/BETAMenu/BETAPanel/BETAMenuView/BETAInfoPanel";

    public const string SimpleBugPromptPath = "BottomPanel/ScrollView/InfoPanel/Text";
    public const string SimpleBugInputPath = "BottomPanel/ScrollView/InfoPanel/InputField/BugInput";
    public const string SimpleBugSubmitPath = "BottomPanel/ScrollView/InfoPanel/InputField/SubmitBtn";

    /// <summary>The simple bug form in a dialog of its own: any report, an empty one too, goes as a support ticket.</summary>
    public void showSubmitBugModal()
    {
        Widget? modal = DisplayModal(Templates.Load("Modals/SubmitBugForm"), Translation.GetText("bug-report"));
        if (modal == null) return;
        // This form takes a report of any length: a minimum of none is not worth a mention.
        modal.SetText(SimpleBugPromptPath, Constants.MIN_BUG_REPORT_LENGTH > 0
            ? Translation.GetText("enter-bug-description", ("Number", Constants.MIN_BUG_REPORT_LENGTH.ToString(CultureInfo.InvariantCulture)))
            : Translation.GetText("enter-bug-description-any"));
        modal.SetText(SimpleBugSubmitPath + "/Text", Translation.GetText("confirm"));
    }

    /// <summary>The test-build report dialog; with a message it opens on the bug form and the message goes with the report.</summary>
    public void ShowSubmitBetaBugModal(string defaultErrorMessage)
    {
        Widget? modal = DisplayModal(Templates.Load("Modals/SubmitBetaBugReport"), Translation.GetText("beta-report"));
        if (modal == null) return;
        // On the desktop the two-button menu stands in a dialog of its height; the form takes the whole.
        if (Game.isDesktop && modal.Find(BetaMenuListPath) is { } menu && menu.Get<LayoutGroup>() is { } rows)
        {
            rows.FitContent = true;
            FitHeightToContent fit = modal.GetOrAdd<FitHeightToContent>();
            fit.contents = new List<string> { BetaMenuListPath };
            fit.minHeight = 360f;
        }
        modal.SetText(HelpSubmitBetaBugReport.ReturnPath + "/Text", Translation.GetText("back"));
        if (defaultErrorMessage.Length > 0) modal.Get<HelpSubmitBetaBugReport>()?.DefaultToReportBug(defaultErrorMessage);
    }

    /// <summary>The error report of a season-processing fault: its button sends the fault to support and closes the dialog.</summary>
    public void showSendErrorReportModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate("SendErrorReportModal"), Translation.GetText("bug-report"));
        if (modal == null) return;
        modal.SetText("BottomPanel/Text1", Translation.GetText("dialog-error"));
        modal.SetText("BottomPanel/Text2", Translation.GetText("please-report-bug"));
        modal.SetText("BottomPanel/ConfirmBtn/Text", Translation.GetText("send-kv-credits", ("KV Credits", Translation.GetText("bug-report"))));
        // Sent as a bug report from a controller of its own: no default message, category "1".
        modal.SetOnClick("BottomPanel/ConfirmBtn", () => new Help().SubmitBug("EndOfSeasonError: " + (Game.instance?.processEndOfSeasonErrorLogMessage ?? "")));
    }
}
