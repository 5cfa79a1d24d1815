// The help dialog's demos: the FAQ opened on a category, and a support ticket with an answer.
namespace kv19;

public static partial class Demos
{
    // Opens the FAQ and its first category once the dialog has opened and the FAQ has arrived.
    private static void ShowHelpFaq()
    {
        ModalController.Instance.ShowHelpModal("");
        Routines.Start(AfterASecond(() =>
        {
            Widget? help = ModalController.Instance.OpenHelpModal();
            help?.Find(Help.FaqBtnPath)?.Get<Button>()?.onClick.Invoke();
            help?.Find(Help.CategoryListPath + "/Category 0")?.Get<Button>()?.onClick.Invoke();
        }));
    }

    // A ticket of two questions and an answer, kept by the local back end, shown in its thread.
    private static void ShowHelpTicket(bool closed)
    {
        string me = Prefs.GetString(Constants.PREFS_SERVER_CID);
        if (Platform.Web is LocalBackend backend)
        {
            foreach (string text in new[] { "My striker's contract shows two different end dates on the profile and in the squad list.", "It happens after loading the save too." })
                backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "sendSupportMessage"), new("supportmessage", text), new("custid", me) });
            int id = backend.Tickets(me).Count > 0 ? backend.Tickets(me)[^1].TicketID : 0;
            backend.AnswerTicket(me, id, "Thanks for the report. The squad list shows the date the current deal ends; we are looking at the profile.");
            if (closed) backend.CloseTicket(me, id);
        }
        ModalController.Instance.ShowHelpModal("");
        Routines.Start(AfterASecond(() =>
        {
            Widget? help = ModalController.Instance.OpenHelpModal();
            help?.Find(Help.SupportTicketBtnPath)?.Get<Button>()?.onClick.Invoke();
        }));
    }

    // The help screen on its FAQ, the first category open with its first answer unfolded.
    private static void ShowHelpScreen()
    {
        Widget? canvas = ModalController.Instance.Widget.Parent;
        Widget? template = Templates.Load("Screens/HelpScreen");
        if (canvas == null || template == null) return;
        HelpController? screen = Widget.Instantiate(template, canvas).Get<HelpController>();
        screen?.LoadFAQ();
        Routines.Start(AfterASecond(() =>
        {
            screen?.DrawCategory(0);
            screen?.Widget.Find(HelpController.FaqCatPath + "/" + HelpController.PanelPath + "/FAQ0")?.Get<Button>()?.onClick.Invoke();
        }));
    }
}
