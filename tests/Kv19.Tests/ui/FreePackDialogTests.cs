/*
 * Follows a free pack from the tap to the reward, with the harness's local back end answering the
 * requests. Home dates the last pack back, draws the home screen and lets its countdown settle the
 * pack state. A tap or ShowFreeBonusModal then posts "buypack", and the reply is handled by
 * openPackCallback, which two tests also call directly with replies of their own. The web,
 * analytics and toast services are static, so they are swapped in the constructor and put back in
 * Dispose. Toasts, recorded events and scheduled notifications serve as the evidence.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The free pack dialog over the home screen, with the harness's back end deciding the reward.</summary>
public sealed class FreePackDialogTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly Game game = NewGameWorld.Start(7);
    /// <summary>
    /// The three previous services are read by field initialisers, which run before the constructor
    /// body replaces them.
    /// </summary>
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly LocalAnalytics analytics = new();
    private readonly RecordingToasts toasts = new();
    private readonly UiHarness h;

    private const string Slot = "overviewScreen/" + OverviewScreen.FreeSlotPath;
    private const string Dialog = "BonusModal(Clone)";

    public FreePackDialogTests()
    {
        h = UiHarness.Start(game: game);
        Platform.Web = h.Backend;
        Platform.Analytics = analytics;
        Platform.Toasts = toasts;
        // Registers a guest with the back end, and the same id goes into the preferences below, so
        // the game's pack requests belong to the account that tests read as Accounts[0].
        h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "guest-pack") });
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, "guest-pack");
        // The list is static, and tests assert exactly what it holds, so entries from earlier
        // tests must go.
        NotificationController.Scheduled.Clear();
    }

    public void Dispose()
    {
        NotificationController.Scheduled.Clear();
        h.Dispose();
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        Platform.Toasts = previousToasts;
        texts.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Whole seconds since the game's epoch, with the fraction cut off.
    /// </summary>
    private static int DeviceNow => (int)(long)(Platform.UtcNow() - Game.epochStart).TotalSeconds;

    // Home with the last pack opened that long ago (by the back end's clock); its countdown sets the pack state.
    private void Home(int secondsSinceLastPack)
    {
        // With no difference between the clocks, the device's time can stand for the back end's.
        // Passing FreePackSeconds + 60 makes the pack a minute overdue, and FreePackSeconds - 600
        // leaves ten minutes to wait.
        game.serverTimeDifference = 0;
        game.freePackDate = DeviceNow - secondsSinceLastPack;
        h.Draw("home", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        // Gives the countdown time to run and set freePackState, so a test that wants another
        // state must set it after this call.
        h.Tick(0.6);
    }

    /// <summary>
    /// Counts the saving toasts as a measure of saves; tests compare the count before and after a
    /// step.
    /// </summary>
    private int Saves => toasts.Shown.Count(t => t.Kind == ToastKind.Saving);

    private List<string> PostedActions => h.Backend.Posted.Select(p => p.Fields.FirstOrDefault(f => f.Key == "action").Value).ToList();

    /// <summary>
    /// While the next free pack is awaited, the video pack may still be opened; only the free one
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(Game.PackState.PackAvailable, ModalController.FreePackID, true)]
    [InlineData(Game.PackState.WaitForNextPack, ModalController.FreePackID, false)]
    [InlineData(Game.PackState.WaitForNextPack, ModalController.VideoPackID, true)]
    [InlineData(Game.PackState.Offline, ModalController.FreePackID, false)]
    public void ThePackStateDecidesWhetherTheDialogOpensAndAsksForThePack(Game.PackState state, int packID, bool opens)
    {
        Home(LocalBackend.FreePackSeconds + 60);
        // Drawing home may have posted requests of its own, and the checks below count on seeing
        // just those of the dialog.
        h.Backend.Posted.Clear();
        h.Backend.NextPackReward = 5;   // a reward that grants nothing: the world stays as it was
        game.freePackState = state;
        h.Draw("the free pack", () => h.Modals.ShowFreeBonusModal(packID));
        Assert.Equal(opens, h.Dialogs.Count == 1);
        if (opens)
        {
            Assert.Equal(Translation.GetText("free-bonus"), h.TopDialog!.GetText("TopPanel/Title"));
            // Single also fails on a second request, so one opening must ask for one pack.
            var fields = h.Backend.Posted.Single().Fields;
            Assert.Contains(new KeyValuePair<string, string>("action", "buypack"), fields);
            Assert.Contains(new KeyValuePair<string, string>("packid", packID.ToString(CultureInfo.InvariantCulture)), fields);
            Assert.True(h.Modals.waitingForAjaxRequest);
        }
        else if (state == Game.PackState.Offline)
        {
            // Offline, the attempt asks for "spdata" and no pack is bought; other requests may go
            // with it, so only these two actions are checked.
            Assert.Contains("spdata", PostedActions);
            Assert.DoesNotContain("buypack", PostedActions);
        }
        else
        {
            Assert.Empty(h.Backend.Posted);
            Assert.Equal("A free bonus comes every 4 hours. Come back soon!", Assert.Single(toasts.Notices));
        }
    }

    [Theory]
    // pack on offer, seconds between the last video pack and the free pack's last opening
    [InlineData(ModalController.VideoPackID, 0)]
    [InlineData(ModalController.FreePackID, 1)]
    public void TheExtraPacksTapWhenNoVideoIsDueIsTheFreePacksTap(int pack, int videoBefore)
    {
        // Ten minutes are left on the free pack, so a tap treated as the free pack's can only
        // bring the notice.
        Home(LocalBackend.FreePackSeconds - 600);   // waiting for the next free pack
        Action<RewardVideoType>? previous = ModalController.ShowRewardVideo;
        var videos = new List<RewardVideoType>();
        try
        {
            // ShowRewardVideo is a static hook, replaced by one that only records, so a video that
            // was asked for would show up in the list; the finally block puts the old hook back.
            ModalController.ShowRewardVideo = videos.Add;
            OverviewScreen home = UI.screens[Constants.CLUB_OVERVIEW_SCREEN].Get<OverviewScreen>()!;
            home.PackID = pack;
            // The timer less one pack period is the free pack's last opening. The video pack's
            // date is put at that moment or one second before it, the two cases in the data.
            game.RewardVideoFreePackDate = home.freePackTimer1 - OverviewScreen.FreePackSeconds - videoBefore;
            h.Backend.Posted.Clear();
            h.Draw("the extra pack's tap", () => home.RewardAdPackBtnHandler());
            Assert.Empty(videos);
            Assert.Empty(h.Backend.Posted);
            Assert.Equal("A free bonus comes every 4 hours. Come back soon!", Assert.Single(toasts.Notices));
        }
        finally { ModalController.ShowRewardVideo = previous; }
    }

    /// <summary>
    /// Reward 5 matches none of the three panels: shown is null, so all three are expected to be
    /// hidden, and the event has the plain name "freepack".
    /// </summary>
    [Theory]
    [InlineData(ModalController.FreePackCredits, "Credits", "freepack-cred")]
    [InlineData(ModalController.FreePackClubPoint, "ClubPoints", "freepack-clubpoints")]
    [InlineData(ModalController.FreePackCash, "Cash", "freepack-cash")]
    [InlineData(5, null, "freepack")]
    public void TheRewardIsShownGrantedAndReportedAndTheGameGoesHomeAndSaves(int reward, string? shown, string eventName)
    {
        Home(LocalBackend.FreePackSeconds + 60);
        ManagedClub club = game.GetCurrentUserClub()!;
        int points = game.ClubPoints;
        double income = club.BalanceSheet[club.CurrentBalanceSheet].OtherIncome;
        // Worked out before the tap, as are the points and income, so the grant can be checked as
        // a difference from the state before it.
        double cash = ModalController.FreePackCashAmount(game);
        // Must be set before the tap, which sends the request that the back end answers with this
        // reward.
        h.Backend.NextPackReward = reward;
        int saves = Saves;

        h.Click(Slot, changesWorld: true);
        h.Tick(0.3);
        Widget dialog = h.TopDialog!;
        Assert.False(dialog.Find("BottomPanel/Panel/LoadSpin")!.ActiveSelf);
        string[] results = { "Credits", "ClubPoints", "Cash" };
        // Compares three flags in order: for "Cash" they are false, false, true, so a second
        // visible panel fails as well.
        Assert.Equal(results.Select(r => r == shown), results.Select(r => dialog.Find("BottomPanel/Panel/" + r)!.ActiveSelf));
        BackendAccount account = h.Backend.Accounts[0];
        // For credits the amount reported is the account's whole balance after the grant, while
        // the dialog shows only the credits added.
        string amount = reward switch
        {
            ModalController.FreePackCredits => account.Balance.ToString(CultureInfo.InvariantCulture),
            ModalController.FreePackClubPoint => "1",
            ModalController.FreePackCash => cash.ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
        switch (reward)
        {
            case ModalController.FreePackCredits:
                Assert.Equal("+" + LocalBackend.PackCredits, dialog.GetText("BottomPanel/Panel/Credits/Text"));
                Assert.Equal(account.Balance, game.kvCredits);
                break;
            case ModalController.FreePackClubPoint:
                Assert.Equal("+1", dialog.GetText("BottomPanel/Panel/ClubPoints/Text"));
                break;
            case ModalController.FreePackCash:
                Assert.Equal("+" + Helpers.GetValueText(cash, true), dialog.GetText("BottomPanel/Panel/Cash/Text"));
                Assert.Equal(income + cash, club.BalanceSheet[club.CurrentBalanceSheet].OtherIncome, 3);
                break;
        }
        Assert.Equal(points + (reward == ModalController.FreePackClubPoint ? 1 : 0), game.ClubPoints);

        var sent = analytics.Recorded.Where(e => e.Name.StartsWith("freepack", StringComparison.Ordinal)).ToList();
        // One pack sends three events, and all of them carry the same name and amount.
        Assert.Equal(3, sent.Count);
        Assert.All(sent, e => Assert.Equal(eventName, e.Name));
        Assert.All(sent, e => Assert.Equal(amount, Convert.ToString(e.Values["Amount"], CultureInfo.InvariantCulture)));
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.Equal(saves + 1, Saves);
        // The game takes over the date kept by the back end's account rather than one of its own.
        Assert.Equal((int)account.FreePackDate, game.freePackDate);
        // Sorted first, so the test asks for the ids 1, 2 and 3 without depending on the order in
        // which they were scheduled.
        Assert.Equal(new[] { 1, 2, 3 }, NotificationController.Scheduled.Select(n => n.Id).Order());
    }

    [Fact]
    public void HalfASecondAfterTheReplyTheBallOpensWithItsSparkles()
    {
        Home(LocalBackend.FreePackSeconds + 60);
        h.Backend.NextPackReward = ModalController.FreePackClubPoint;
        h.Click(Slot, changesWorld: true);
        h.Tick(0.3);
        Widget dialog = h.TopDialog!;
        // At 0.3 seconds after the tap the half second has not passed, so no animation has started
        // and nothing is seen. At 0.9 the burst is under way, and at 1.9 it has faded out again.
        Assert.Null(dialog.Find("particle")!.Get<Animator>()!.CurrentState);
        Assert.Equal(0f, AwardAndRewardDialogTests.Seen(dialog.Find("particle")!));
        h.Tick(0.6);
        Assert.Equal("Open", dialog.Find("BottomPanel")!.Get<Animator>()!.CurrentState);
        Assert.Equal(LevelUpScreen.Burst, dialog.Find("particle")!.Get<Animator>()!.CurrentState);
        // A range, because the burst is caught partway through and its exact strength depends on
        // the moment.
        Assert.InRange(AwardAndRewardDialogTests.Seen(dialog.Find("particle")!), 0.05f, 1f);
        h.Tick(1.0);
        Assert.Equal(0f, AwardAndRewardDialogTests.Seen(dialog.Find("particle")!));
    }

    [Fact]
    public void TheDialogCannotBeClosedUntilFourSecondsAfterTheReply()
    {
        Home(LocalBackend.FreePackSeconds + 60);
        h.Click(Slot, changesWorld: true);
        h.Tick(0.3);
        Assert.NotNull(h.TopDialog);
        string close = h.TopDialog!.Path + "/TopPanel/CloseBtn";
        // The reply comes within the first 0.3 seconds, so this click falls 3.2 to 3.5 seconds
        // after it and is ignored. One more second makes it 4.2 to 4.5, and the same click closes
        // the dialog.
        h.Tick(3.2);
        h.Click(close);
        Assert.Single(h.Dialogs);
        h.Tick(1.0);
        h.Click(close);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AReplyThatComesBeforeTheDialogsTurnToOpenIsStillShownInIt()
    {
        Home(LocalBackend.FreePackSeconds + 60);
        h.Backend.NextPackReward = 5;   // a reward that grants nothing: the world stays as it was
        // Both calls are made in one stretch with no tick between them, so the pack is asked for
        // while the level-up dialog is still opening.
        h.Draw("another dialog opening, then the pack", () =>
        {
            h.Modals.ShowLevelUpModal(2);
            h.Modals.ShowFreeBonusModal(ModalController.FreePackID);
        });
        Assert.Empty(h.Dialogs);   // the pack waits for the closed dialog's opening to end
        h.Tick(0.6);
        Widget dialog = Assert.Single(h.Dialogs);
        Assert.Equal(Translation.GetText("free-bonus"), dialog.GetText("TopPanel/Title"));
        // The spinner is already off when the dialog appears, so the early reply was kept and not
        // lost.
        Assert.False(dialog.Find("BottomPanel/Panel/LoadSpin")!.ActiveSelf);
    }

    /// <summary>
    /// After broken text and a refusal, the third reply lacks FreePackDate, the fourth st and the
    /// fifth Reward. The sixth has all three and is still refused, as reward 1 needs more than they
    /// give.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"success\":false}")]
    [InlineData("{\"success\":true,\"gift\":false,\"Reward\":2,\"st\":1,\"CustomerSPData\":{\"RewardVideoFreePackDate\":\"5\"}}")]
    [InlineData("{\"success\":true,\"gift\":false,\"Reward\":2,\"CustomerSPData\":{\"FreePackDate\":\"9\"}}")]
    [InlineData("{\"success\":true,\"gift\":false,\"st\":1,\"CustomerSPData\":{\"FreePackDate\":\"9\"}}")]
    [InlineData("{\"success\":true,\"gift\":false,\"Reward\":1,\"st\":1,\"CustomerSPData\":{\"FreePackDate\":\"9\"}}")]
    [InlineData("{\"success\":true,\"gift\":true,\"Reward\":2,\"CustomerSPData\":{}}")]
    public void AReplyThatIsRefusedOrLacksAKeyShowsTheServerErrorAndChangesNothing(string text)
    {
        Home(LocalBackend.FreePackSeconds + 60);
        int date = game.freePackDate, video = game.RewardVideoFreePackDate, points = game.ClubPoints, gifts = game.GiftsWaiting;
        int saves = Saves;
        // The finished request is passed straight to the callback, so no dialog is open and the
        // back end has no part in the outcome.
        h.Draw("a bad pack reply", () => h.Modals.openPackCallback(new WebRequest { IsDone = true, Text = text }));
        Assert.Equal(Translation.GetText("error-server"), Assert.Single(toasts.Notices));
        // Compares all five values at once, so a reply that was applied in part before it was
        // refused would fail here.
        Assert.Equal((date, video, points, gifts, saves), (game.freePackDate, game.RewardVideoFreePackDate, game.ClubPoints, game.GiftsWaiting, Saves));
        Assert.Empty(NotificationController.Scheduled);
    }

    /// <summary>
    /// A minus anywhere in the text is enough: "-5" and the zero date both keep the stored 77,
    /// while plain digits replace it. The inner quotes belong to the value, since it is pasted into
    /// the reply as a JSON string.
    /// </summary>
    [Theory]
    [InlineData("\"-5\"", 77)]
    [InlineData("\"0000-00-00 00:00:00\"", 77)]
    [InlineData("\"1546300800\"", 1546300800)]
    public void AVideoPackDateWithAMinusLeavesTheStoredOneAlone(string sent, int kept)
    {
        Home(LocalBackend.FreePackSeconds + 60);
        game.RewardVideoFreePackDate = 77;
        h.Click(Slot, changesWorld: true);   // a marked stretch: the reply below grants a club point and saves
        h.Tick(0.3);
        h.Modals.openPackCallback(new WebRequest
        {
            IsDone = true,
            Text = "{\"success\":true,\"gift\":false,\"Reward\":5,\"st\":1,\"CustomerSPData\":{\"FreePackDate\":\"9\",\"RewardVideoFreePackDate\":" + sent + "}}",
        });
        Assert.Equal(kept, game.RewardVideoFreePackDate);
        // The pack date from the same reply is stored, which shows that the reply was accepted and
        // only the video date was passed over.
        Assert.Equal(9, game.freePackDate);
    }
}
