/*
 * Drives the beta report dialog and the simple bug form through the UI harness, then reads what
 * reached the local back end: posted fields, tickets, uploaded save files and the toasts shown.
 * The constructor starts the harness, swaps in a recording toast service and stores a known
 * customer id in the prefs; Dispose undoes this. Tests open a dialog with OpenBeta or OpenSimple,
 * click through it and tick the harness before asserting. LocalSlot writes the save that a bug
 * report may upload, so a test that needs one must call it before submitting.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The test-build report dialog and the simple bug form, sent to the local back end with real clicks.</summary>
public sealed class BetaAndSimpleBugFormTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly RecordingToasts toasts = new();
    /// <summary>
    /// The toast service is static on Platform, so the one found at construction is kept here and
    /// put back in Dispose; otherwise this recorder would stay in place for later tests.
    /// </summary>
    private readonly IToasts previousToasts;
    private readonly UiHarness h;
    /// <summary>
    /// Customer id of the back end's first account. It names the local slot files and is what the
    /// posted custid is compared with.
    /// </summary>
    private readonly string cid;

    public BetaAndSimpleBugFormTests()
    {
        // The harness's own game carries the routines the replies start (the save upload).
        h = UiHarness.Start();
        previousToasts = Platform.Toasts;
        Platform.Toasts = toasts;
        // A guest account is requested when the back end starts without one, so that Accounts[0]
        // below exists and the reports come from a customer the back end knows.
        if (h.Backend.Accounts.Count == 0)
            h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "beta-device") });
        cid = h.Backend.Accounts[0].CustomerID;
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, cid);
        h.Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");
    }

    // A local slot as the save service leaves it: its summary and its game.
    private void LocalSlot(int slot, DateTime saved, string? customer = null)
    {
        // The slot file name contains the customer, so a save written for one customer id is not
        // found under another. Summary and game go to the same file under different tags.
        string file = Save.SlotFileName(customer ?? cid, slot);
        SaveContainer.Save(new SaveMetadata { Name = "Club", ClubBadge = "logo_7.png", SaveDate = saved, GameDate = new DateTime(2019, 9, 1), clubId = 7 }, file + "?tag=metadata");
        SaveContainer.Save("game of slot " + slot, file + "?tag=game");
    }

    public void Dispose()
    {
        Platform.Toasts = previousToasts;
        h.Dispose();
        texts.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Opens the dialog and ticks 0.6 before taking the top dialog, so that the returned widget is
    /// the one drawn by this call. An empty message opens the menu; a non-empty one opens the bug
    /// form directly.
    /// </summary>
    private Widget OpenBeta(string message = "")
    {
        h.Draw("the beta report dialog", () => h.Modals.ShowSubmitBetaBugModal(message));
        h.Tick(0.6);
        return h.TopDialog!;
    }

    /// <summary>
    /// The harness clicks by a widget's own path, so the path relative to the dialog is resolved
    /// first. A path that finds nothing fails here with a null reference.
    /// </summary>
    private void Click(Widget dialog, string path) => h.Click(dialog.Find(path)!.Path);

    /// <summary>
    /// A widget that cannot be found counts as not shown, so a false result covers both a hidden
    /// and a missing widget.
    /// </summary>
    private static bool Shown(Widget dialog, string path) => dialog.Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Takes the latest post with this action. Last throws when there is none, so calling this also
    /// checks that the form was posted.
    /// </summary>
    private List<KeyValuePair<string, string>> LastPost(string action) =>
        h.Backend.Posted.Last(p => p.Fields.Any(f => f.Key == "action" && f.Value == action)).Fields.ToList();

    /// <summary>
    /// Single makes a missing key fail the test, and a key posted twice as well.
    /// </summary>
    private static string Field(List<KeyValuePair<string, string>> form, string key) => form.Single(f => f.Key == key).Value;

    private string Toast(string key) => Translation.GetText(key, ("Bug Report", Translation.GetText("bug-report")));

    /// <summary>
    /// Both choices share one form and differ in type, typeid and prompt. With the same two saves
    /// on disk, the bug report must upload one file and the feedback none.
    /// </summary>
    [Theory]
    [InlineData(HelpSubmitBetaBugReport.BugReportBtnPath, "Bug", "0", true)]
    [InlineData(HelpSubmitBetaBugReport.FeedbackBtnPath, "Feedback", "1", false)]
    public void ABugReportSendsTheNewestSaveUnderItsTicketAndFeedbackNever(string choice, string type, string typeId, bool uploads)
    {
        // Slot 0 is saved on 4 March and slot 2 on 5 March, so the upload expected below is slot
        // 2's file. Picking the first slot instead of the newest would fail.
        LocalSlot(0, new DateTime(2026, 3, 4, 18, 0, 0));
        LocalSlot(2, new DateTime(2026, 3, 5, 9, 0, 0));
        Widget d = OpenBeta();
        Assert.Equal(Translation.GetText("bug-report"), d.GetText(HelpSubmitBetaBugReport.TitlePath));
        Assert.True(Shown(d, HelpSubmitBetaBugReport.MenuPath));
        Click(d, choice);
        Assert.False(Shown(d, HelpSubmitBetaBugReport.MenuPath));
        Assert.Equal(uploads ? Translation.GetText("enter-bug-description", ("Number", "5")) : Translation.GetText("leave-feedback"),
            d.GetText(HelpSubmitBetaBugReport.PromptPath));
        Assert.Equal(Translation.GetText("confirm"), d.GetText(HelpSubmitBetaBugReport.SubmitLabelPath));

        h.Type(d.Find(HelpSubmitBetaBugReport.InputPath)!.Path, "Odd");
        Click(d, HelpSubmitBetaBugReport.SubmitPath);
        // Back to the menu first, then closed.
        Assert.True(d.IsDestroyed);
        // The panels' own flags are read because the dialog is already destroyed: they show which
        // panel was switched on last, whatever the state of their parents.
        Assert.True(d.Find(HelpSubmitBetaBugReport.MenuPath)!.ActiveSelf);
        Assert.False(d.Find(HelpSubmitBetaBugReport.FormPath)!.ActiveSelf);
        // Gives the reply, its toast and the save upload it starts time to run; the assertions
        // below depend on all three.
        h.Tick(1.0);

        List<KeyValuePair<string, string>> form = LastPost("sendBetaBugReport");
        Assert.Equal((type, typeId, "Test Manager", cid, "Odd"),
            (Field(form, "type"), Field(form, "typeid"), Field(form, "ManagerName"), Field(form, "custid"), Field(form, "message")));
        BackendTicket ticket = h.Backend.Tickets(cid)[^1];
        Assert.Equal(("Odd", type), (ticket.Messages.Single().Message, ticket.BetaType));
        Assert.Equal(Toast("bug-report-success"), toasts.Notices[^1]);
        if (uploads)
        {
            // The uploaded file must carry the id of the ticket just created, which ties the save
            // to its report.
            BackendTicketFile file = Assert.Single(h.Backend.TicketFiles);
            Assert.Equal((ticket.TicketID, true, Save.SlotFileName(cid, 2)), (file.TicketID, file.Beta, file.FileName));
        }
        else Assert.Empty(h.Backend.TicketFiles);
    }

    /// <summary>
    /// LocalSlot is not called, so there is no save to find. The report must still succeed, with
    /// the usual success toast and no ticket file.
    /// </summary>
    [Fact]
    public void ABugReportWithoutALocalSaveSendsNothingUp()
    {
        Widget d = OpenBeta();
        Click(d, HelpSubmitBetaBugReport.BugReportBtnPath);
        Click(d, HelpSubmitBetaBugReport.SubmitPath);
        h.Tick(1.0);
        Assert.Equal(Toast("bug-report-success"), toasts.Notices[^1]);
        Assert.Empty(h.Backend.TicketFiles);
    }

    /// <summary>
    /// The opening message is appended to the typed text with a full stop and a space: "Pressed
    /// continue" and "Season processing failed at 30 June" are posted as "Pressed continue. Season
    /// processing failed at 30 June".
    /// </summary>
    [Fact]
    public void ADialogOpenedWithAMessageGoesStraightToTheBugFormAndAddsTheMessage()
    {
        Widget d = OpenBeta("Season processing failed at 30 June");
        Assert.False(Shown(d, HelpSubmitBetaBugReport.MenuPath));
        Assert.True(Shown(d, HelpSubmitBetaBugReport.FormPath));
        Assert.Equal(HelpSubmitBetaBugReport.DefaultMessagePrompt, d.GetText(HelpSubmitBetaBugReport.PromptPath));

        h.Type(d.Find(HelpSubmitBetaBugReport.InputPath)!.Path, "Pressed continue");
        Click(d, HelpSubmitBetaBugReport.SubmitPath);
        h.Tick(1.0);
        List<KeyValuePair<string, string>> form = LastPost("sendBetaBugReport");
        Assert.Equal(("Pressed continue. Season processing failed at 30 June", "Bug"), (Field(form, "message"), Field(form, "type")));
    }

    /// <summary>
    /// Text typed for feedback must not leak into a later bug report. After the back button the
    /// input is empty, so the bug report sent next posts an empty message, and its type is Bug
    /// although Feedback was chosen first.
    /// </summary>
    [Fact]
    public void TheFormsBackButtonEmptiesTheInputAndShowsTheMenuAndAnEmptyReportCanBeSent()
    {
        Widget d = OpenBeta();
        Click(d, HelpSubmitBetaBugReport.FeedbackBtnPath);
        h.Type(d.Find(HelpSubmitBetaBugReport.InputPath)!.Path, "Half a thought");
        Click(d, HelpSubmitBetaBugReport.ReturnPath);
        Assert.True(Shown(d, HelpSubmitBetaBugReport.MenuPath));
        Assert.Equal("", d.Find(HelpSubmitBetaBugReport.InputPath)!.Get<InputField>()!.TextValue);

        Click(d, HelpSubmitBetaBugReport.BugReportBtnPath);
        // A frame passes before the button is read, so that any per-frame update of its state has
        // run on the empty input.
        h.Frame();
        Assert.True(d.Find(HelpSubmitBetaBugReport.SubmitPath)!.Get<Button>()!.Interactable);
        Click(d, HelpSubmitBetaBugReport.SubmitPath);
        h.Tick(1.0);
        Assert.Equal(("", "Bug"), (Field(LastPost("sendBetaBugReport"), "message"), Field(LastPost("sendBetaBugReport"), "type")));
    }

    [Theory]
    [InlineData(false, "bug-report-failure")]   // an account the back end does not know: a refusal, no ticket id
    [InlineData(true, "error-server")]          // no reply at all
    public void AReplyWithoutATicketIdOrNoReplyAtAllSendsNoSave(bool transportError, string toast)
    {
        // The save is written under the unknown customer's own name, so a file that could be
        // uploaded does exist. Without it, the missing upload would prove nothing about the reply.
        const string stranger = "no-such-account";
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, stranger);
        LocalSlot(0, new DateTime(2026, 3, 4, 18, 0, 0), stranger);
        // The failure applies to a single sendBetaBugReport post and has to be set up before the
        // submit click.
        if (transportError) h.Backend.Inject(BackendFailure.TransportError, "sendBetaBugReport", times: 1);
        Widget d = OpenBeta();
        Click(d, HelpSubmitBetaBugReport.BugReportBtnPath);
        Click(d, HelpSubmitBetaBugReport.SubmitPath);
        h.Tick(1.0);
        string expected = transportError ? Translation.GetText("error-server") : Toast(toast);
        // Single also proves that one toast appears, not a failure followed by a second message.
        Assert.Equal(expected, Assert.Single(toasts.Notices));
        Assert.Empty(h.Backend.TicketFiles);
        // Looks at the requests themselves as well as the stored files, so an upload that was
        // tried and refused would be caught too.
        Assert.DoesNotContain(h.Backend.Posted, p => p.Url.Contains("bugbetaticket", StringComparison.Ordinal));
    }

    private Widget OpenSimple()
    {
        h.Draw("the simple bug form", () => h.Modals.showSubmitBugModal());
        h.Tick(0.6);
        return h.TopDialog!;
    }

    /// <summary>
    /// The three rows cover an empty report, a normal one and one from an account the back end does
    /// not know. The form accepts them alike; the reply decides the toast.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("The cup draw shows one club twice.", true)]
    [InlineData("Anything", false)]
    public void TheSimpleFormTakesAnyReportAndToastsWhatTheBackEndSaid(string report, bool known)
    {
        if (!known) h.Prefs.SetString(Constants.PREFS_SERVER_CID, "no-such-account");
        Widget d = OpenSimple();
        Assert.Equal(Translation.GetText("bug-report"), d.GetText("TopPanel/Title"));
        Assert.Equal(Translation.GetText("enter-bug-description-any"), d.GetText(ModalController.SimpleBugPromptPath));
        if (report.Length > 0) h.Type(d.Find(ModalController.SimpleBugInputPath)!.Path, report);
        h.Frame();
        Assert.True(d.Find(ModalController.SimpleBugSubmitPath)!.Get<Button>()!.Interactable);

        Click(d, ModalController.SimpleBugSubmitPath);
        // The dialog is gone straight after the click, before the tick that lets the reply's toast
        // arrive, so closing does not wait for the back end.
        Assert.True(d.IsDestroyed);
        h.Tick(1.0);
        List<KeyValuePair<string, string>> form = LastPost("sendticket");
        // This form posts its text as "text" and the manager as "managername", unlike the beta
        // dialog's "message" and "ManagerName".
        Assert.Equal((report, "Test Manager", known ? cid : "no-such-account"), (Field(form, "text"), Field(form, "managername"), Field(form, "custid")));
        Assert.Equal(Toast(known ? "bug-report-success" : "bug-report-failure"), toasts.Notices[^1]);
        if (known) Assert.Equal(report, h.Backend.Tickets(cid)[^1].Messages.Single().Message);
        Assert.Empty(h.Backend.TicketFiles);
    }
}
