/*
 * Opens the inbox dialog over a started career and checks what a redraw of the home screen does to
 * it. An open dialog is replaced by one on the newest message, a dialog whose component the
 * controller no longer keeps is left alone, and without a dialog nothing opens. The tests that
 * need messages clear the club's list and fill it by hand, then draw home and open the dialog by
 * list index. The harness is ticked after opening so the dialog has settled before it is read.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The inbox message dialog of a running career, on both layouts.</summary>
public sealed class InboxDialogTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(7);
    /// <summary>
    /// Read at construction, before a test can write the static flag, so that Dispose can put the
    /// old layout back for later tests.
    /// </summary>
    private readonly bool wasDesktop = Game.isDesktop;
    private UiHarness? h;

    public void Dispose()
    {
        Game.isDesktop = wasDesktop;
        h?.Dispose();
        dir.Dispose();
    }

    private const string Body = "InboxMessageModal_19/" + InboxScreen.ViewPath + "/MessageContent/Body";

    [Theory]
    [InlineData(false, ModalController.InboxModalTemplate)]
    [InlineData(true, ModalController.InboxModalDesktopTemplate)]
    public void ARedrawOfHomeReopensTheDialogOnTheNewestMessage(bool desktop, string template)
    {
        h = UiHarness.Start(game: game);
        // Set before home and the dialog are drawn, because the template expected further down
        // depends on it.
        Game.isDesktop = desktop;
        List<Message> inbox = game.GetCurrentUserClub()!.messages;
        inbox.Clear();
        var day = new DateTime(2018, 7, 10, 9, 0, 0);
        // The times climb by an hour from 09:00, so index 0 is the oldest message and index 2, at
        // 11:00, the newest.
        for (int i = 0; i < 3; i++)
            inbox.Add(new Message { Date = day.AddHours(i), Text = "m" + i, FullText = "message " + i, Type = 1, Read = true });
        h.Draw("home", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        // Read already, so opening them changes nothing of the world.
        h.Draw("the dialog on the oldest message", () => h.Modals.showInboxModal(0));
        h.Tick(0.6);
        Assert.Equal("message 0", h.Text(Body));
        Widget first = h.TopDialog!;
        // The dialog has the same name on both layouts, so its size is what shows that the
        // template of the chosen layout was used.
        Assert.Equal(Templates.Load(template)!.SizeDelta, first.SizeDelta);
        Assert.Equal(Translation.GetText("inbox"), h.Text("InboxMessageModal_19/" + InboxScreen.ListPath + "/Title"));

        h.Draw("home again", () => h.UI.overviewScreen!.DrawOverviewScreen(0));
        h.Tick(0.6);
        Assert.Single(h.Dialogs);
        Assert.NotSame(first, h.TopDialog);
        Assert.Equal("message 2", h.Text(Body));
        Assert.True(h.IsActive("InboxMessageModal_19/" + InboxScreen.ListContentPath + "/Message 2/Highlight"));
    }

    [Fact]
    public void TheDialogKeepsItsInboxTitlesItselfMessageAndRunsTheListToItsEnd()
    {
        h = UiHarness.Start(game: game);
        List<Message> inbox = game.GetCurrentUserClub()!.messages;
        inbox.Clear();
        var day = new DateTime(2018, 7, 10, 9, 0, 0);
        // Forty rows make the list taller than its viewport, which is asserted below; without that
        // the scroll position would prove nothing. Index 39 is the newest.
        for (int i = 0; i < 40; i++)
            inbox.Add(new Message { Date = day.AddDays(i), Text = "m" + i, FullText = "message " + i, Type = 1, Read = true });
        h.Draw("home", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        h.Draw("the dialog on the newest message", () => h.Modals.showInboxModal(39));
        h.Tick(0.6);

        Widget dialog = h.TopDialog!;
        Assert.Same(dialog.Get<InboxScreen>(), h.Modals.inboxScreen);
        Assert.Equal("Message", h.Text("InboxMessageModal_19/TopPanel/Title"));
        ScrollView list = dialog.Find(InboxScreen.ListPath + "/ScrollView")!.Get<ScrollView>()!;
        Assert.True(list.Content!.LocalRect.Height > list.Viewport!.LocalRect.Height, "the list must be longer than its view");
        Assert.Equal(1f, list.VerticalPosition, 3);

        // Once the kept component is gone, a redraw of home leaves the dialogs alone.
        h.Modals.inboxScreen = new InboxScreen();
        h.Draw("home again", () => h.UI.overviewScreen!.DrawOverviewScreen(0));
        Assert.Same(dialog, h.TopDialog);
    }

    [Fact]
    public void ARedrawOfHomeWithoutTheDialogOpensNothing()
    {
        h = UiHarness.Start(game: game);
        h.Draw("home", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        // The same redraw as in the first test, with no dialog opened before it; the tick gives a
        // late one time to appear.
        h.Draw("home again", () => h.UI.overviewScreen!.DrawOverviewScreen(0));
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
    }
}
