/*
 * Drives start-up against a fake backend and checks how the login reply, the stored preferences
 * and the player's choices decide when the static world is read and which dialogs open. A test
 * describes its device and backend through Start, moves the clock with Tick, then looks at the
 * dialogs, the posted requests and g_ClubData, which stays empty until the world is read. A first
 * start waits for a reply or a choice to play offline, while a device prepared by HadAReplyBefore
 * does not wait. xUnit creates a new instance for each test case, so the translations, save folder
 * and toast recorder are not shared between cases.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.game;

public sealed class StartUpAccountTests : IDisposable
{
    private const string Spinner = "/OverlayCanvas/LoadSpinner";
    private readonly RealTranslations texts = new();
    private readonly TempSaveFolder saves = new();
    private readonly RecordingToasts toasts = new();

    public void Dispose()
    {
        saves.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// The recorder is put in place after UiHarness.Start returns, so Notices holds only toasts
    /// shown from then on.
    /// </summary>
    private UiHarness Start(Action<IPrefsStore>? device = null, Action<LocalBackend>? backend = null)
    {
        var h = UiHarness.Start(firstRun: true, device: device, backend: backend);
        Platform.Toasts = toasts;
        return h;
    }

    private static Game TheGame => Game.instance ?? throw new InvalidOperationException("no game");

    /// <summary>
    /// Keeps the order of h.Dialogs, so comparing the whole array checks order and number as well
    /// as names.
    /// </summary>
    private static string[] Names(UiHarness h) => h.Dialogs.Select(d => d.Name).ToArray();

    /// <summary>
    /// Prepares a device that need not wait for the login reply. The first key is also what other
    /// tests look at: it must be absent after a failed request and present after a readable reply.
    /// </summary>
    private static void HadAReplyBefore(IPrefsStore p)
    {
        p.SetString(Constants.PREFS_RUSSIAN_SAVE_FIX, "1");
        p.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
    }

    [Fact]
    public void AFirstStartWaitsBehindTheSpinnerForTheReplyThenTheNameDialogAndAfterItTheConsent()
    {
        // The reply is due at 1 s. The first tick stops at 0.9 s, just short of it, and the next
        // reaches 1.05 s, just past it.
        using var h = Start(backend: b => b.DelaySeconds = 1f);
        h.Tick(0.9);
        Assert.True(h.IsActive(Spinner));
        Assert.Empty(TheGame.g_ClubData);
        Assert.Empty(h.Dialogs);
        // The first field of a post names the request, here the guest login.
        Assert.Equal("getguest", h.Backend.Posted[0].Fields[0].Value);

        h.Tick(0.15); // the reply has been handled: the world is read, the spinner gone, no dialog yet
        Assert.NotEmpty(TheGame.g_ClubData);
        Assert.False(h.IsActive(Spinner));
        Assert.False(Constants.runOnce);
        Assert.Empty(h.Dialogs);

        h.Tick(0.1);
        Assert.Equal(new[] { "UsernameModal(Clone)" }, Names(h));
        // The clock is now at 1.6 s with the consent dialog still queued; the next tick brings it
        // to 1.8 s, when both dialogs are open.
        h.Tick(0.45); // asked for while the name dialog still opens: it waits its turn
        Assert.Equal(new[] { "UsernameModal(Clone)" }, Names(h));
        Assert.Single(h.Modals.queuedModals);
        h.Tick(0.2);
        Assert.Equal(new[] { "UsernameModal(Clone)", ModalController.TermsModalName }, Names(h));
        Assert.Contains("StartAttribution:" + Platform.ApplicationIdentifier, h.Services.Calls);
        Assert.Contains("load interstitial " + AdsController.InterstitialUnitId, h.Ads.Calls);
        Assert.Contains("InitialiseShortMessageKit", h.Services.Calls);
        Assert.Empty(toasts.Notices);
        Assert.True(h.IsActive("/GameCanvas/SplashLoadingScreen")); // start-up ends on the loading screen
    }

    [Fact]
    public void ADeviceThatHadAReplyBeforeBuildsTheWorldAtOnce()
    {
        using var h = Start(device: p =>
        {
            HadAReplyBefore(p);
            p.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
            p.SetString(Constants.PLAYER_USERNAME_KEY, "Ana Ruiz");
        }, backend: b => b.DelaySeconds = 5f);
        // The reply takes 5 s, so a world that exists after 0.1 s cannot have waited for it.
        h.Tick(0.1);
        Assert.NotEmpty(TheGame.g_ClubData);
        Assert.False(h.IsActive(Spinner));
        // Consent and user name are both stored, so neither dialog has a reason to open.
        h.Tick(1);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AStoredNameOfNullInAnyCaseGetsOneNameDialogInItsNewGameForm()
    {
        using var h = Start(device: p =>
        {
            HadAReplyBefore(p);
            p.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
            // This is the text NULL, not a missing value, and it must be treated as no name.
            // Consent is stored as well, which leaves the name dialog as the only one expected.
            p.SetString(Constants.PLAYER_USERNAME_KEY, "NULL");
        });
        h.Tick(1.5);
        Widget dialog = Assert.Single(h.Dialogs);
        Assert.Equal("UsernameModal(Clone)", dialog.Name);
        Assert.True(dialog.Find("BottomPanel/WelcomeMsg")!.ActiveSelf);
    }

    [Fact]
    public void ALaterStartAsksForTheAccountDataAndNeitherLogsInNorReadsTheWorldAgain()
    {
        using var h = Start(device: p =>
        {
            HadAReplyBefore(p);
            p.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
            p.SetString(Constants.PLAYER_USERNAME_KEY, "Ana Ruiz");
        });
        h.Tick(0.2);
        Game game = TheGame;
        // The map, the build task and the number of posts are noted before the second GameStart.
        // Comparing the first two by reference shows that nothing was rebuilt, and skipping the
        // earlier posts leaves only what the second start sent.
        var clubs = game.g_ClubData;
        TaskHandle? build = game.StaticWorldTask;
        int posts = h.Backend.Posted.Count;

        game.GameStart(); // as the save loader runs it after a load
        h.Tick(0.2);

        var sent = h.Backend.Posted.Skip(posts).Select(p => p.Fields[0].Value).ToArray();
        Assert.Equal(new[] { "spdata" }, sent);
        Assert.Same(clubs, game.g_ClubData);
        Assert.Same(build, game.StaticWorldTask);
    }

    [Fact]
    public void AFirstStartWhoseRequestFailsStartsOfflineAndTheNextStartWaitsForAReplyAgain()
    {
        // Declared outside the block because the store is read after the first harness has been
        // disposed.
        MemoryPrefsStore? kept = null;
        using (var h = Start(backend: b => b.Inject(BackendFailure.TransportError)))
        {
            h.Tick(0.2);
            Assert.NotEmpty(TheGame.g_ClubData);
            Assert.True(Game.ShowOffineText);
            // The failed login says so (and so does every later request that fails on the way).
            Assert.NotEmpty(toasts.Notices);
            Assert.All(toasts.Notices, n => Assert.Equal(Translation.GetText("error-server"), n));
            Assert.False(h.Prefs.HasKey(Constants.PREFS_RUSSIAN_SAVE_FIX));
            // The data-pack chooser says the server failed, and the name dialog follows.
            h.Tick(1.5);
            Assert.Equal(new[] { ModalController.DataPackModalName, "UsernameModal(Clone)", ModalController.TermsModalName }, Names(h));
            Assert.Equal(Translation.GetText("error-server"), h.Dialogs[0].GetText("BottomPanel/PleaseWaitText"));
            kept = h.Prefs;
        }

        // The next run of the program on this device: its guest key is kept, the gate closed again.
        string key = kept.GetString(Constants.PREFS_GUEST_KEY, "");
        // Only the guest key is carried over, so this device still lacks the marks of an earlier
        // reply and must wait. At 0.3 s nothing is built; at 0.7 s the reply due at 0.5 s has been
        // handled.
        using var next = Start(device: p => p.SetString(Constants.PREFS_GUEST_KEY, key), backend: b => b.DelaySeconds = 0.5f);
        next.Tick(0.3);
        Assert.Empty(TheGame.g_ClubData);
        Assert.True(next.IsActive(Spinner));
        next.Tick(0.4);
        Assert.NotEmpty(TheGame.g_ClubData);
        // A single account under the old key shows that the second run reused the guest instead of
        // creating another.
        Assert.Equal(key, next.Backend.Accounts.Single().PlatformID);
    }

    private const string OfflineBtn = "BottomPanel/ScrollView/InfoPanel/PlayOfflineBtn";
    private const string TryAgainBtn = "BottomPanel/ScrollView/InfoPanel/TryAgainBtn";

    /// <summary>
    /// The flag picks the button: true plays offline, false tries again. The kinds of failure must
    /// all lead to the same dialog.
    /// </summary>
    [Theory]
    [InlineData(BackendFailure.Maintenance, true)]
    [InlineData(BackendFailure.RequiredVersion, true)]
    [InlineData(BackendFailure.UnreadableBody, true)]
    [InlineData(BackendFailure.Maintenance, false)]
    [InlineData(BackendFailure.UnreadableBody, false)]
    public void AFirstStartWhoseReplyIsHeldBackOffersToPlayOfflineOrToTryAgain(BackendFailure failure, bool offline)
    {
        // Only one request fails, so a second login can succeed.
        using var h = Start(backend: b => b.Inject(failure, times: 1));
        h.Tick(1);
        Widget dialog = Assert.Single(h.Dialogs);
        Assert.Equal("PlayOfflineModal(Clone)", dialog.Name);
        Assert.False(h.IsActive(Spinner)); // the dialog is not hidden behind the spinner
        Assert.False(dialog.Find("TopPanel/CloseBtn")!.ActiveSelf); // closed without a choice, the start would be stuck
        h.ClickAt(20, 20); // nor does the dimming panel close it
        h.Tick(0.5);
        Assert.Single(h.Dialogs);
        Assert.Empty(TheGame.g_ClubData);
        Assert.Single(h.Backend.Posted);

        // Set only now, so that the first reply arrives within the first tick while a retry stays
        // pending for 0.5 s. The retry branch looks at the spinner 0.1 s after the click and at
        // the world 0.6 s after it.
        h.Backend.DelaySeconds = 0.5f;
        h.Click(dialog.Find(offline ? OfflineBtn : TryAgainBtn)!.Path, changesWorld: true);
        if (offline)
        {
            Assert.NotEmpty(TheGame.g_ClubData);
            Assert.False(Constants.runOnce);
            h.Tick(0.6);
            Assert.Equal(new[] { ModalController.TermsModalName }, Names(h));
            // The count is still one, so playing offline builds the world without another login.
            Assert.Single(h.Backend.Posted);
            return;
        }
        // Trying again logs in again and waits behind the spinner for the (now readable) reply.
        Assert.DoesNotContain(h.Dialogs, d => d.Name == "PlayOfflineModal(Clone)");
        Assert.Equal(new[] { "getguest", "getguest" }, h.Backend.Posted.Select(p => p.Fields[0].Value).ToArray());
        Assert.Empty(TheGame.g_ClubData);
        h.Tick(0.1);
        Assert.True(h.IsActive(Spinner));
        h.Tick(0.5);
        Assert.NotEmpty(TheGame.g_ClubData);
        Assert.True(h.Prefs.HasKey(Constants.PREFS_RUSSIAN_SAVE_FIX));
    }

    [Fact]
    public void AHeldBackReplyOnADeviceThatHadOneBeforeAsksNothing()
    {
        using var h = Start(device: p =>
        {
            HadAReplyBefore(p);
            p.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
            p.SetString(Constants.PLAYER_USERNAME_KEY, "Ana Ruiz");
        }, backend: b => b.Inject(BackendFailure.Maintenance));
        // The same failure holds back a first start, but here the world does not depend on the
        // reply.
        h.Tick(1);
        Assert.NotEmpty(TheGame.g_ClubData);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void ALoginThatFailsInThePlatformIsLoggedAndTriedAgainAtTheNextStart()
    {
        using var log = Debug.Capture();
        var previous = Platform.GamesService;
        var device = Platform.Device;
        try
        {
            Platform.Device = DevicePlatform.IPhone;
            Platform.Keychain = new ThrowingKeychain();
            using var h = Start();
            h.Tick(0.2);
            Assert.True(log.Contains("Game::GameStart() - the login failed"));
            // The flag still being set is what lets the next start log in again. The exception
            // came before anything was posted, so the backend saw no request.
            Assert.True(Game.runAuthenticate);
            Assert.Empty(h.Backend.Posted);
        }
        finally
        {
            // These are static and outlive the test. The keychain gets a new empty store, not the
            // object it held before.
            Platform.Device = device;
            Platform.GamesService = previous;
            Platform.Keychain = new MemoryKeychain();
        }
    }

    /// <summary>
    /// Throws on reading and on writing, so the login fails whichever it does first.
    /// </summary>
    private sealed class ThrowingKeychain : IKeychain
    {
        public string Get(string key) => throw new InvalidOperationException("keychain locked");
        public void Set(string key, string value) => throw new InvalidOperationException("keychain locked");
    }

    /// <summary>
    /// The limit lies between 1 and 2: prices of 1, 0 and -5 are replaced by the calculated price,
    /// while 2 is kept.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(2, false)]
    public void AStartAfterALoadRepairsATicketPriceOfOneOrLess(int price, bool repaired)
    {
        var squad = new kv19.Tests.model.UserSquad(22);
        using var h = UiHarness.Start(game: squad.World.Game);
        // Set after the harness has started, so the InitGame call below is what meets this price.
        squad.Managed.TicketPrice = price;
        SaveFileUpload before = squad.World.Game.upload;
        squad.World.Game.InitGame();
        Assert.NotSame(before, squad.World.Game.upload);
        int expected = Economy.CalcClubTicketPrice(kv19.Tests.model.UserSquad.Club, squad.World.Game.CurrentDate);
        Assert.Equal(repaired ? expected : price, squad.Managed.TicketPrice);
        // Guards the test itself: with a calculated price of 1 or less, a repaired price would
        // look like one that still needs repair.
        Assert.True(expected > 1);
    }
}
