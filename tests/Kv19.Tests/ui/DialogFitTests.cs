/*
 * Checks that a dialog's height follows its content, by measuring the open widget against its
 * template and its rows. Cases supplies each dialog at three window sizes, and Open shows the
 * named one and returns the two paths the measurements need. The theory then compares the dialog
 * with the template's height and with the bottom of its lowest visible row. The separate help test
 * switches panels inside one open dialog and checks that it grows, shrinks back and keeps its
 * scrolled thread in place.
 */
namespace kv19.Tests.ui;

/// <summary>Dialogs of a short list stand as tall as the list, not as the template's most, at every window size.</summary>
public sealed class DialogFitTests : IDisposable
{
    private readonly RealTranslations texts = new();

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// Six dialogs at three sizes make 18 cases, starting with language at 1280 by 720, then
    /// language at 1024 by 600.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (string dialog in new[] { "language", "help", "saveload", "currency", "beta-report", "friends" })
            foreach (var (w, h) in new[] { (1280, 720), (1024, 600), (1920, 1080) })
                cases.Add(dialog, w, h);
        return cases;
    }

    /// <summary>
    /// Template is the path whose height is the dialog's upper limit; List is the path, from the
    /// dialog's root, of the widget whose children are the rows. The default branch serves
    /// "saveload", and a misspelt name would land there too.
    /// </summary>
    private static (string Template, string List) Open(UiHarness h, string dialog)
    {
        switch (dialog)
        {
            case "language":
                h.Modals.ShowLanguageModal();
                return ("Modals/LanguageModal_Desktop", "BottomPanel/ScrollView/Content");
            case "help":
                h.Modals.ShowHelpModal("");
                return ("Modals/SubmitBugModal_Desktop", "BottomPanel/HelpMenu/HelpPanel/HelpMenuView/HelpInfoPanel");
            case "currency":
                h.Modals.ShowCurrencySelectModal();
                return ("Modals/GenericGridModal_Desktop", "BottomPanel/ScrollView/Content");
            case "beta-report":
                h.Modals.ShowSubmitBetaBugModal("");
                return ("Modals/SubmitBetaBugReport", ModalController.BetaMenuListPath);
            case "friends":
                // The board as its reply fills it: three friends and the user.
                h.Modals.DisplayModal(Templates.Load(ModalController.LeaderboardTemplate), "Friends")!.Name = ModalController.LeaderboardName;
                // The callback is handed a finished reply directly, so the board fills without
                // waiting for a request. Range(500, 4) gives the CustomerIDs 500 to 503, hence
                // four rows.
                h.Modals.FacebookLeaderboardCallback(new WebRequest
                {
                    IsDone = true,
                    Text = "{\"FacebookLeaderboardData\":[" + string.Join(",", Enumerable.Range(500, 4).Select(id =>
                        "{\"CustomerID\":\"" + id + "\",\"ManagerName\":\"M" + id + "\",\"WeeklyManagerPoints\":\"1\",\"TotalManagerPoints\":\"2\",\"GiftSent\":\"0\",\"GiftReceived\":\"0\"}")) + "]}",
                });
                return (ModalController.LeaderboardTemplate, ModalController.LeaderboardRowsPath);
            default:
                h.Modals.ShowSaveLoadModal(false, false);
                return ("Modals/SaveLoadModal_Desktop", "BottomPanel/SaveSlotContainer/ScrollView/SaveSlots");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShortListsDialogEndsAMarginUnderItsLastRow(string dialog, int width, int height)
    {
        // Three save slots, as a career of a few saves has; one alone is shorter than the dialog's least height.
        using var h = UiHarness.Start(game: NewGameWorld.Parsed(), desktop: true, screenWidth: width, screenHeight: height,
            device: p => p.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3"));
        (string template, string listPath) = ("", "");
        // Both paths are assigned inside the draw callback, so they are still empty until Draw has
        // run it.
        h.Draw("the dialog", () => (template, listPath) = Open(h, dialog));
        h.Tick(0.6);
        Layout.EnsureUpToDate();
        Widget modal = h.TopDialog!;
        // The template's own height is the most the dialog may have. The dialog must be over 100
        // units shorter, so a trivial difference does not pass as fitting.
        float most = Templates.Load(template)!.SizeDelta.Y;
        Assert.True(modal.SizeDelta.Y < most - 100f, dialog + " stays " + modal.SizeDelta.Y + " of " + most + " tall");

        RectF frame = modal.Rect;
        Widget list = modal.Find(listPath)!;
        // Rect is in window units and LocalRect in the dialog's own, so this ratio is the scale
        // between them. With a Rect height of 300 and a LocalRect height of 600 it is 0.5, and a
        // gap of 20 in the window counts as 40. That lets one limit of 60 serve every window size.
        float unit = modal.Rect.Height / modal.LocalRect.Height;
        float lastRow = 0f;
        for (int i = 0; i < list.ChildCount; i++)
        {
            Widget row = list.GetChild(i);
            // A hidden row takes no part in what the player sees, so it must neither fail the
            // bounds check nor set the lowest edge.
            if (!row.ActiveSelf) continue;
            Assert.True(row.Rect.Y >= frame.Y && row.Rect.YMax <= frame.YMax, dialog + ": " + row.Name + " " + row.Rect + " outside " + frame);
            // Y grows downwards, so the largest YMax is the lowest edge, whatever order the
            // children are in.
            lastRow = MathF.Max(lastRow, row.Rect.YMax);
        }
        // With no active row lastRow stays 0, and this fails with a clear message before the gap
        // is measured.
        Assert.True(lastRow > 0f, dialog + " shows no row");
        // Under the last row: the list's margin and a little, no bare band.
        Assert.InRange((frame.YMax - lastRow) / unit, 0f, 60f);
    }

    [Fact]
    public void TheHelpDialogTakesItsFullHeightForTheQuestionsAndBackToTheMenusForTheMenu()
    {
        using var h = UiHarness.Start(game: NewGameWorld.Parsed(), desktop: true, screenWidth: 1280, screenHeight: 720);
        h.Draw("the help dialog", () => h.Modals.ShowHelpModal(""));
        h.Tick(0.6);
        Widget modal = h.TopDialog!;
        // The menu's fitted height is kept to compare with after the questions have been shown and
        // hidden again.
        float menu = modal.SizeDelta.Y, most = Templates.Load("Modals/SubmitBugModal_Desktop")!.SizeDelta.Y;
        Assert.True(menu < most);

        // The panels are switched by their active flags alone, and the tick gives the open dialog
        // the chance to refit itself.
        modal.Find("BottomPanel/HelpMenu")!.SetActive(false);
        modal.Find(Help.FaqViewPath)!.SetActive(true);
        h.Tick(0.2);
        Assert.Equal(most, modal.SizeDelta.Y);

        modal.Find(Help.FaqViewPath)!.SetActive(false);
        modal.Find("BottomPanel/HelpMenu")!.SetActive(true);
        h.Tick(0.2);
        // The last argument is a tolerance of one unit, whereas the full height above must match
        // exactly.
        Assert.Equal(menu, modal.SizeDelta.Y, 1f);

        // A ticket's thread scrolled to its newest message while the dialog was still the menu's height: once the
        // dialog has grown the thread stands at its end, not past it with a bare band under the last message.
        Widget thread = modal.Find(Help.TicketViewPath + "/ConversationPanel/Conversation")!;
        modal.Find("BottomPanel/HelpMenu")!.SetActive(false);
        modal.Find(Help.TicketViewPath)!.SetActive(true);
        // Twelve messages, each 100 tall, are meant to overflow the view; the check that end is
        // above 0 confirms it.
        for (int i = 0; i < 12; i++)
        {
            var message = new Widget("Message" + i) { SizeDelta = new System.Numerics.Vector2(0, 100) };
            message.SetParent(thread);
        }
        ScrollView scroll = thread.Parent!.Get<ScrollView>()!;
        // Must come before the tick: the scroll has to be set while the dialog is still at the
        // menu's height, or growing afterwards would not be tested.
        scroll.VerticalPosition = 1;
        h.Tick(0.2);
        Assert.Equal(most, modal.SizeDelta.Y);
        Layout.EnsureUpToDate();
        // The furthest the thread can scroll is its height less that of its view. A thread of 1200
        // in a view of 500 gives 700, so its anchored Y should be -700.
        float end = thread.LocalRect.Height - thread.Parent!.LocalRect.Height;
        Assert.True(end > 0f);
        Assert.Equal(-end, thread.AnchoredPosition.Y, 1f);
    }
}
