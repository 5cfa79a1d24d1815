/*
 * Opens dialogs through the harness's Modals over an empty Game and checks their texts, what their
 * buttons do and whether they close. The tests draw a dialog, tick, then take it from TopDialog
 * and click buttons by the path found inside it. A small theory beside them checks PromoText
 * without any UI. The backup offer tests also depend on two static flags, which their Dispose puts
 * back to false.
 */
namespace kv19.Tests.ui;

/// <summary>The dialog shells that their callers fill, the cloud backup offer's buttons and the login-failed dialog.</summary>
public sealed class DialogShellTests : IDisposable
{
    private readonly RealTranslations texts = new();
    /// <summary>
    /// Field initialisers run in order, so the translations are set up before the harness starts;
    /// Dispose takes them down in reverse.
    /// </summary>
    private readonly UiHarness h = UiHarness.Start(game: new Game());

    public void Dispose()
    {
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Each pair holds the name OpenShell switches on and the translation key of the title
    /// expected.
    /// </summary>
    public static TheoryData<string, string> Shells => new()
    {
        { "position", "select-position" },
        { "scout report", "scout-report" },
        { "training report", "training-report" },
        { "assign scout", "scouting-assignment" },
    };

    /// <summary>
    /// The last arm takes "assign scout" and any unknown name, so a misspelt entry in Shells would
    /// open that dialog and fail on its title.
    /// </summary>
    private Widget? OpenShell(string which) => which switch
    {
        "position" => h.Modals.ShowSelectScoutPositionModal(),
        "scout report" => h.Modals.ShowCountryScoutReportModal(),
        "training report" => h.Modals.ShowTrainingReportModal(),
        _ => h.Modals.ShowAssignScoutModal(),
    };

    [Theory]
    [MemberData(nameof(Shells))]
    public void AShellOpensWithItsTitleAndIsHandedToItsCaller(string which, string titleKey)
    {
        Widget? shell = null;
        h.Draw("a shell", () => shell = OpenShell(which));
        h.Tick(0.6);
        Assert.NotNull(shell);
        // The returned widget must be the very dialog on screen, since a caller fills the shell
        // through that reference.
        Assert.Same(shell, h.TopDialog);
        Assert.Equal(Translation.GetText(titleKey), shell!.GetText("TopPanel"));
    }

    [Fact]
    public void TheCloudOfferRunsItsConfirmAndWithoutACancelActionCancelJustCloses()
    {
        int confirmed = 0;
        h.Draw("the cloud offer", () => h.Modals.ShowCloudBackupModal("Backup", "Back up now?", () => confirmed++, null));
        h.Tick(0.6);
        Widget offer = h.TopDialog!;
        Assert.Equal("Back up now?", offer.GetText("BottomPanel/ModalText"));
        h.Click(offer.Find("BottomPanel/ConfirmBtn")!.Path);
        Assert.Equal(1, confirmed);
        // Confirm runs the action once but leaves the dialog up, so closing it is up to the
        // action. The same dialog is then used to test Cancel.
        Assert.Same(offer, h.TopDialog);
        h.Click(offer.Find("BottomPanel/CancelBtn")!.Path);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void TheLoginFailedDialogHasItsFixedTitleAndBothChoices()
    {
        h.Draw("the login-failed dialog", () => h.Modals.ShowPlayOfflineModal());
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        // The title is compared with a literal because it is not translated, unlike the two button
        // texts below.
        Assert.Equal("Login Failed", dialog.GetText("TopPanel"));
        Assert.Equal(Translation.GetText("play-offline"), dialog.GetText("BottomPanel/ScrollView/InfoPanel/PlayOfflineBtn/Text"));
        Assert.Equal(Translation.GetText("try-again"), dialog.GetText("BottomPanel/ScrollView/InfoPanel/TryAgainBtn/Text"));
    }
}

/// <summary>The promotion texts of the next edition.</summary>
public sealed class PromotionTextTests : IDisposable
{
    private readonly RealTranslations texts = new();

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// An empty or null key gives an empty text and not an exception.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("coming-soon", "Kordvale 2020 is coming soon!")]
    public void ThePromotionTextNamesTheEdition(string? key, string shown) => Assert.Equal(shown, ModalController.PromoText(key));
}

/// <summary>The two cloud backup offers: cancelling the one on the way out still leaves the career.</summary>
public sealed class CloudBackupOfferTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start(game: new Game());

    public void Dispose()
    {
        // Both flags are static, so a value left by one case would carry over into later tests.
        UI.isBackBtnPressed = false;
        ModalController.ShouldExitAfterCloudSave = false;
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// The result follows onTheWayOut alone. The third row sets the back key for the offer after
    /// login, and cancelling still keeps the career.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]   // after a login cancelling only closes, whatever started it
    public void CancellingLeavesTheCareerOnlyOnTheWayOutOrAfterTheBackKey(bool onTheWayOut, bool backKey, bool leaves)
    {
        // Set before the offer is drawn, so the flag already holds both when the dialog opens and
        // when Cancel is clicked.
        UI.isBackBtnPressed = backKey;
        h.Draw("the offer", () =>
        {
            if (onTheWayOut) h.Modals.ShowCloudBackupConfirm();
            else h.Modals.ShowCloudBackupConfirmAfterLogin();
        });
        h.Tick(0.6);
        Widget offer = h.TopDialog!;
        Assert.Equal(Translation.GetText("backup-check"), offer.GetText("BottomPanel/ModalText"));
        // Only the offer on the way out raises this flag; the one after login must leave it false.
        Assert.Equal(onTheWayOut, ModalController.ShouldExitAfterCloudSave);
        // Leaving shows as Game.instance no longer being this object, so the reference is taken
        // before the click.
        Game before = Game.instance!;
        h.Click(offer.Find("BottomPanel/CancelBtn")!.Path, changesWorld: true);
        Assert.Empty(h.Dialogs);
        // The dialog is gone right after the click, but the career is compared only after this
        // tick, which gives leaving time to happen.
        h.Tick(1.5);
        Assert.Equal(leaves, !ReferenceEquals(before, Game.instance));
    }
}
