/*
 * Runs the dialog layer through its public calls, through simulated clicks and through the back
 * key, on a fresh UiHarness per test. A request to ModalController puts a dialog inside one shared
 * ModalPanel under the overlay canvas; h.Dialogs and h.TopDialog show what is stacked there.
 * Opening is timed, so tests advance the clock with Tick, usually by 0.6 s, to get past the 0.5 s
 * animation before they click or open another dialog. Closing the last dialog must also take the
 * panel and its flags down. The countdown tests at the end replace the static platform clock and
 * have to put it back.
 */
namespace kv19.Tests.ui;

public class ModalControllerTests
{
    private const string Panel = "/OverlayCanvas/ModalPanel(Clone)";
    /// <summary>
    /// Both paths end in "(Clone)" because they name widgets instantiated from templates; a
    /// template rename breaks each lookup built on them.
    /// </summary>
    private const string Confirm = Panel + "/ConfirmModal(Clone)";

    /// <summary>
    /// The message is built from the title, so a test can tell from either text which request a
    /// dialog came from. Without an action of its own, confirming does nothing.
    /// </summary>
    private static void Confirm1(ModalController mc, string title, Action? onConfirm = null) =>
        mc.ShowConfirmModal(title, "message of " + title, onConfirm ?? (() => { }), "");

    [Fact]
    public void AConfirmationShowsItsTextsAndCancelClosesItAndThePanel()
    {
        using var h = UiHarness.Start();
        int confirmed = 0;
        Confirm1(h.Modals, "Release?", () => confirmed++);
        // 0.6 s outlasts the 0.5 s opening, so the dialog is at full scale before its buttons are
        // clicked.
        h.Tick(0.6);
        Assert.Equal("Release?", h.Text(Confirm + "/TopPanel"));
        Assert.Equal("message of Release?", h.Text(Confirm + "/BottomPanel/ModalText"));
        Assert.Equal(Translation.GetText("confirm"), h.Text(Confirm + "/BottomPanel/ConfirmBtn/Text"));
        Assert.Equal(Translation.GetText("cancel"), h.Text(Confirm + "/BottomPanel/CancelBtn/Text"));
        Assert.True(h.Modals.modalPanelActive);

        h.Click(Confirm + "/BottomPanel/ConfirmBtn");
        Assert.Equal(1, confirmed);
        Assert.Single(h.Dialogs); // the confirm action alone closes nothing

        h.Click(Confirm + "/BottomPanel/CancelBtn");
        Assert.Empty(h.Dialogs);
        Assert.False(h.IsActive(Panel));
        Assert.False(h.Modals.modalPanelActive);
        Assert.False(h.Modals.settingsPanelActive);
    }

    [Fact]
    public void TwoRequestsInOneFrameShowOneDialogAndTheSecondOpensAfterTheFirst()
    {
        using var h = UiHarness.Start();
        Confirm1(h.Modals, "first");
        Confirm1(h.Modals, "second");
        // One frame is far less than the opening takes, so the second request must still be
        // waiting in queuedModals.
        h.Frame();
        Assert.Single(h.Dialogs);
        Assert.Equal("first", h.TopDialog!.GetText("TopPanel"));
        Assert.Single(h.Modals.queuedModals);

        // Once the first has finished its 0.5 s opening, the second one opens over the same panel.
        h.Tick(0.55);
        // The queued dialog joins the first instead of replacing it, and the two lookups below
        // check that no second controller or panel was made for it.
        Assert.Equal(2, h.Dialogs.Count);
        Assert.Equal("second", h.TopDialog!.GetText("TopPanel"));
        Assert.Single(SceneManager.Find("/OverlayCanvas")!.GetAllInChildren<ModalController>());
        Assert.Single(SceneManager.Find("/OverlayCanvas")!.GetAllInChildren<Button>().FindAll(b => b.Widget.Name == "ModalPanel(Clone)"));
    }

    [Fact]
    public void OpeningTakesHalfASecondFromHiddenToFullScale()
    {
        using var h = UiHarness.Start();
        Confirm1(h.Modals, "grow");
        Widget d = h.TopDialog!;
        // The checks fall at 0.25, 0.40 and 0.55 s in total: still at scale 0, then nearly grown,
        // then exactly full. loadingModal has to stay set until the growth ends, and clears with
        // it.
        h.Tick(0.25);
        Assert.Equal(0f, d.LocalScale.X);
        Assert.True(h.Modals.loadingModal);
        h.Tick(0.15);
        Assert.InRange(d.LocalScale.X, 0.9f, 1f);
        h.Tick(0.15);
        Assert.Equal(1f, d.LocalScale.X, 4);
        Assert.False(h.Modals.loadingModal);
    }

    [Fact]
    public void APanelClickClosesOnlyTheTopDialog()
    {
        using var h = UiHarness.Start();
        Confirm1(h.Modals, "first");
        h.Tick(0.6);
        Confirm1(h.Modals, "second");
        h.Tick(0.6);
        Assert.Equal(2, h.Dialogs.Count);

        h.ClickAt(30, 30); // the dimming panel, outside both dialogs
        Assert.Single(h.Dialogs);
        Assert.Equal("first", h.TopDialog!.GetText("TopPanel"));
        Assert.True(h.IsActive(Panel));

        // A click on the dialog's own background is taken by the dialog, not by the panel behind it.
        Widget d = h.TopDialog!;
        // 20 units in from the left edge at half height is a spot on the dialog's background, away
        // from its buttons.
        h.ClickAt(d.Rect.X + 20, d.Rect.Center.Y);
        Assert.Single(h.Dialogs);

        h.ClickAt(30, 30);
        Assert.Empty(h.Dialogs);
        Assert.False(h.IsActive(Panel));
    }

    [Fact]
    public void ADialogUnderAnotherIsNeitherShownNorReachableUntilItIsOnTopAgain()
    {
        using var h = UiHarness.Start();
        h.Modals.ShowSettingsModal();
        h.Tick(0.6);
        Widget under = h.TopDialog!;
        Confirm1(h.Modals, "over");
        h.Tick(0.6);
        Widget over = h.TopDialog!;
        Assert.NotSame(under, over);
        Layout.EnsureUpToDate();
        // Guards the test's own premise: without a strip of the lower dialog sticking out on the
        // left, the clicks below would land on the upper one and prove nothing.
        Assert.True(under.Rect.X + 20 < over.Rect.X, "the fixture's lower dialog is wider than the one over it");

        // Nothing of it shows around the top dialog; a click where it lies reaches the dimming panel.
        Assert.Equal(0f, under.Get<CanvasGroup>()?.Alpha ?? 1f);
        Assert.Equal(1f, over.Get<CanvasGroup>()?.Alpha ?? 1f);
        // The same point is clicked twice with different results. Here the hidden lower dialog
        // lets the click through to the panel, which closes the upper one; the second click hits
        // the lower dialog itself, now visible and blocking raycasts again, so it stays.
        h.ClickAt(under.Rect.X + 10, under.Rect.Center.Y);
        Assert.Same(under, Assert.Single(h.Dialogs));
        Assert.Equal(1f, under.Get<CanvasGroup>()!.Alpha);
        Assert.True(under.Get<CanvasGroup>()!.BlocksRaycasts);
        h.ClickAt(under.Rect.X + 10, under.Rect.Center.Y);
        Assert.Same(under, Assert.Single(h.Dialogs));
    }

    [Fact]
    public void TheBusyLockHoldsEveryCloseForTenSecondsButNotCloseAll()
    {
        using var h = UiHarness.Start();
        Confirm1(h.Modals, "pack");
        h.Tick(0.6);
        // The lock must hold against the panel, both buttons and a direct CloseModal. The last
        // refused try comes at 9.9 s; 0.2 s more makes 10.1 s, past the ten-second limit, and the
        // same call then closes the dialog.
        h.Modals.LockForAjaxRequest();
        h.ClickAt(30, 30);
        h.Click(Confirm + "/TopPanel/CloseBtn");
        h.Click(Confirm + "/BottomPanel/CancelBtn");
        h.Tick(9.9);
        h.Modals.CloseModal();
        Assert.Single(h.Dialogs);
        h.Tick(0.2);
        Assert.False(h.Modals.waitingForAjaxRequest);
        h.Modals.CloseModal();
        Assert.Empty(h.Dialogs);

        Confirm1(h.Modals, "again");
        h.Tick(0.6);
        h.Modals.LockForAjaxRequest();
        // CloseAllModals has to work while the lock is still on, so it is called with no Tick in
        // between.
        h.Modals.CloseAllModals();
        Assert.Empty(h.Dialogs);
        Assert.False(h.IsActive(Panel));
    }

    [Fact]
    public void APanelMadeWhileClosingIsDisabledIgnoresClicksUntilItGoes()
    {
        using var h = UiHarness.Start();
        h.Modals.disableModalPanelClosing = true;
        Confirm1(h.Modals, "job offer");
        // The flag is cleared again at once, yet the panel goes on ignoring clicks: the setting is
        // taken when the panel is made, not when it is clicked. The "later" dialog shares that
        // panel and is held too, until CloseAllModals removes it and the next request makes a new
        // one.
        h.Modals.disableModalPanelClosing = false;
        h.Tick(0.6);
        Confirm1(h.Modals, "later");
        h.Tick(0.6);
        h.ClickAt(30, 30);
        Assert.Equal(2, h.Dialogs.Count);
        h.Modals.CloseAllModals();
        Confirm1(h.Modals, "fresh panel");
        h.Tick(0.6);
        h.ClickAt(30, 30);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void EscapeClosesTheTopDialog()
    {
        using var h = UiHarness.Start();
        Confirm1(h.Modals, "first");
        h.Tick(0.6);
        Confirm1(h.Modals, "second");
        h.Tick(0.6);
        h.PressBack();
        Assert.Single(h.Dialogs);
        h.PressBack();
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void EscapeClosesAnOpenDialogBeforeItGoesBack()
    {
        using var h = UiHarness.Start(game: NewGameWorld.Parsed(), desktop: true);
        // screenStack and screenStackOpts run in parallel, one options entry per screen, so both
        // get two entries.
        Game.GetInstance().screenStack.AddRange(new int[] { Constants.CLUB_OVERVIEW_SCREEN, Constants.TACTICS_SCREEN });
        Game.GetInstance().screenStackOpts.AddRange(new object?[] { null, null });
        Confirm1(h.Modals, "open");
        h.Tick(0.6);
        h.PressBack();
        Assert.Empty(h.Dialogs);
        Assert.Equal(2, Game.GetInstance().screenStack.Count); // the dialog went, the screen stayed
        h.PressBack();
        Assert.Equal(new int[] { Constants.CLUB_OVERVIEW_SCREEN }, Game.GetInstance().screenStack);
    }

    [Fact]
    public void TheInboxMessageDialogClosesWhereverItStands()
    {
        using var h = UiHarness.Start();
        Confirm1(h.Modals, "message");
        // The inbox dialog is recognised by its widget name, so renaming a plain confirmation is
        // enough to make it one. It is then covered by another dialog, to show that closing it
        // does not depend on being on top.
        h.TopDialog!.Name = "InboxMessageModal_19";
        h.Tick(0.6);
        Confirm1(h.Modals, "above");
        h.Tick(0.6);
        h.Modals.CloseInboxMessageModal();
        Assert.Single(h.Dialogs);
        Assert.Equal("above", h.TopDialog!.GetText("TopPanel"));
        Assert.True(h.IsActive(Panel));
    }

    [Fact]
    public void PurchaseConfirmationShowsTheCostAndTwoActionConfirmationDefaultsItsTexts()
    {
        using var h = UiHarness.Start();
        h.Modals.ShowPurchaseConfrimModal("Reset", "Reset the facility?", () => { }, 500, "");
        h.Tick(0.6);
        Assert.Equal("500", h.Text(Panel + "/PurchaseConfirmModal(Clone)/BottomPanel/ConfirmBtn/Amount"));
        // The trailing space belongs to the widget's name in this template; trimming it makes the
        // lookup fail.
        Assert.Equal("Reset the facility?", h.Text(Panel + "/PurchaseConfirmModal(Clone)/BottomPanel/ModalText "));
        h.Modals.CloseAllModals();

        int cancelled = 0;
        h.Modals.ShowConfirmModal("Old save", "Out of date", () => { }, "", () => cancelled++, "");
        h.Tick(0.6);
        Assert.Equal(Translation.GetText("cancel"), h.Text(Confirm + "/BottomPanel/CancelBtn/Text"));
        h.Click(Confirm + "/BottomPanel/CancelBtn");
        Assert.Equal(1, cancelled);
        Assert.Single(h.Dialogs); // the cancel action closes it, not the button
    }

    [Fact]
    public void SaveLoadShellLeavesTheDialogUpWithThePanelFlagClear()
    {
        using var h = UiHarness.Start();
        h.Modals.ShowSaveLoadModal(true, false);
        h.Tick(0.6);
        Assert.True(h.Modals.IsSaveLoadModalActive());
        // modalPanelActive is false although a dialog is open, so that flag alone does not tell
        // whether one is showing; IsSaveLoadModalActive covers this case.
        Assert.False(h.Modals.modalPanelActive);
        Assert.Single(h.Dialogs);
    }

    [Fact]
    public void OnAnUltraThinScreenDialogsAreInsetByTheMargin()
    {
        using var h = UiHarness.Start(screenWidth: 2340, screenHeight: 1080);
        Assert.True(h.UI.isUltraThinScreen);
        Assert.InRange(h.UI.screenMargin, 210f, 211f);
        Confirm1(h.Modals, "thin");
        Widget d = h.TopDialog!;
        // The margin is added to the template's own left offset, so the difference between the
        // instance and the template is the margin itself.
        Assert.Equal(h.UI.screenMargin, d.OffsetMin.X - Templates.Load("StartUpFiles/ConfirmModal")!.OffsetMin.X, 3);
        Assert.True(h.IsActive("/GameCanvas/ThinScreenScaler"));
    }

    [Theory]
    [InlineData(86400 - 3723, "01:02:03")]
    [InlineData(86400, "00:00:00")]
    [InlineData(86400 + 65, "00:01:05")]
    [InlineData(0, "24:00:00")]
    public void TheOfferCountdownShowsTimeLeftOfTheDay(long elapsed, string text)
    {
        // The argument is the seconds elapsed, and the text is what remains of 86400. With 86400 -
        // 3723 elapsed, 3723 s are left: 1 h, 2 min and 3 s. A full day left reads 24:00:00 and
        // does not wrap to zero.
        Assert.Equal(text, ModalController.CountdownText(elapsed));
    }

    [Fact]
    public void TheCountdownTextIsRefreshedOnTheOfferDialog()
    {
        using var h = UiHarness.Start();
        var now = new DateTime(2019, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock is frozen, so the 0.6 s Tick below moves the animation but not the countdown.
        Platform.UtcNow = () => now;
        try
        {
            Widget? d = h.Modals.DisplayModal(Templates.Load("StartUpFiles/ConfirmModal"), "offer");
            // The countdown is written to BottomPanel/Text, which is added here to let a
            // confirmation stand in for the offer dialog.
            d!.Find("BottomPanel")!.AddChild("Text").Add<Text>();
            h.Modals.limitedTimeModal = d;
            // Registration lies 86400 - 3723 s before the frozen time, which leaves the same
            // 01:02:03 as in the cases above.
            h.Modals.RegDate = now.AddSeconds(-(86400 - 3723));
            h.Modals.limitedTimeModalShown = true;
            h.Tick(0.6);
            Assert.Equal("01:02:03", d.GetText("BottomPanel/Text"));
            h.Modals.CloseModal();
            Assert.False(h.Modals.limitedTimeModalShown);
        }
        finally
        {
            // UtcNow is static, so a frozen clock left in place would reach later tests.
            Platform.UtcNow = static () => DateTime.UtcNow;
        }
    }
}
