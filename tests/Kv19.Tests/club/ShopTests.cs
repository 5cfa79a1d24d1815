/*
 * Checks that buying with credits changes the game by what the back end confirms and by nothing
 * else. A call such as Shop.GiveClubPoints posts one "sync" request through Platform.Web; the
 * reply then leads to a grant with a save, a dialog or an error toast, and the tests read each of
 * these back. Credits exist twice, as kvCredits on the device and as a balance on the account, and
 * several tests set them apart. Platform's services and Shop's sources are static, so the
 * constructor sets them and Dispose puts the web and analytics services back. The remaining tests
 * cover cash amounts, store products and the facility reset.
 */
using kv19.Tests.model;

namespace kv19.Tests.club;

/// <summary>
/// Purchases with credits through the local back end: Ashford managed, eleven players rated 70 (so the
/// smallest cash pack is 235,000), 1,000 credits on the device and on the account.
/// </summary>
public sealed class ShopTests : IDisposable
{
    private const short A = TestWorld.Ashford;
    private const string Guest = "Guest shop-tests";
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and no account
    /// state passes from one to the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-shop-" + Guid.NewGuid().ToString("N"));
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly UiHarness h = UiHarness.Start();
    private readonly RecordingToasts toasts = new();
    private readonly LocalAnalytics analytics = new();
    private readonly LocalBackend backend;
    private readonly EconomyWorld w = EconomyWorld.Create();
    private readonly ManagedClub managed;

    public ShopTests()
    {
        Directory.CreateDirectory(folder);
        backend = new LocalBackend(Path.Combine(folder, LocalBackend.StateFileName));
        // This request creates the guest account, so it must come before Accounts[0] is used. The
        // same guest name goes into Prefs below, which ties the device to that account.
        backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", Guest) });
        backend.Grant(backend.Accounts[0].CustomerID, 1000, "test");
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, Guest);
        Platform.Web = backend;
        Platform.Toasts = toasts;
        Platform.Analytics = analytics;
        managed = w.Manage(A);
        // Wages well inside the budget, so money put in stays in the transfer budget.
        managed.WageBudget = 1e9;
        w.Game.kvCredits = 1000;
        // These are static and would otherwise keep what an earlier test left in them.
        Shop.giveCashInjectionSource = Shop.giveClubPointsSource = Shop.buttonSource = null;
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        h.Dispose();
        // A file still in use must not turn a passed test into a failed one, so the folder may
        // stay behind.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private int AccountBalance => backend.Accounts[0].Balance;
    /// <summary>
    /// A save is recognised by its toast, so a save without one would go unnoticed here.
    /// </summary>
    private bool Saved => toasts.Shown.Any(t => t.Kind == ToastKind.Saving);
    private bool ServerErrorToast => toasts.Notices.Contains(Translation.GetText("error-server"));
    /// <summary>
    /// Counts requests by their action, which leaves out the constructor's "getguest".
    /// </summary>
    private int SyncPosts => backend.Posted.Count(p => p.Fields.Any(f => f.Key == "action" && f.Value == "sync"));

    /// <summary>
    /// Gives null when no dialog is on top, which the tests use to assert that nothing was shown.
    /// The harness is ticked first so that a dialog just requested has time to appear.
    /// </summary>
    private string? DialogTitle()
    {
        h.Tick(0.6);
        return h.TopDialog?.GetText("TopPanel");
    }

    /// <summary>
    /// For points and cash, Refused is a readable answer about too few credits and opens a dialog.
    /// The next three give no usable answer and show the server error toast. Maintenance must show
    /// neither of the two.
    /// </summary>
    public enum Reply { Success, Refused, HttpRefusal, TransportError, NotJson, Maintenance }

    [Theory]
    [InlineData(false, Reply.Success)]
    [InlineData(false, Reply.Refused)]
    [InlineData(false, Reply.HttpRefusal)]
    [InlineData(false, Reply.TransportError)]
    [InlineData(false, Reply.NotJson)]
    [InlineData(false, Reply.Maintenance)]
    [InlineData(true, Reply.Success)]
    [InlineData(true, Reply.Refused)]
    [InlineData(true, Reply.HttpRefusal)]
    [InlineData(true, Reply.TransportError)]
    [InlineData(true, Reply.NotJson)]
    [InlineData(true, Reply.Maintenance)]
    public void APurchaseWithCreditsGrantsOnlyWhatTheBackEndConfirms(bool cash, Reply reply)
    {
        switch (reply)
        {
            // The account holds fewer credits than the device believes: the back end says no.
            case Reply.Refused: SpendOnAccount(); break;
            // The failure is tied to "sync", the action a purchase sends.
            case Reply.HttpRefusal: backend.Inject(BackendFailure.Refusal, "sync"); break;
            case Reply.TransportError: backend.Inject(BackendFailure.TransportError, "sync"); break;
            case Reply.NotJson: backend.Inject(BackendFailure.UnreadableBody, "sync"); break;
            case Reply.Maintenance: backend.Inject(BackendFailure.Maintenance, "sync"); break;
        }
        int creditsBefore = w.Game.kvCredits, points = w.Game.ClubPoints;
        double balance = managed.Balance, budget = managed.TransferBudget;
        // The amount has to be the one the shop sells for 250 credits, because the back end
        // refuses other quantities at that price.
        float amount = w.Game.GetCashAmount(Constants.DEFAULT_CASH_BUNDLE1_AMOUNT);
        Assert.Equal(235_000f, amount);

        if (cash) Shop.GiveCashInjection(amount, null, 250);
        else Shop.GiveClubPoints(5, 275, null);

        bool granted = reply == Reply.Success;
        string name = cash ? "cashinjection1" : "clubpoints2";
        // One request even after a failure: an automatic retry could charge the account twice.
        Assert.Equal(1, SyncPosts);
        // A confirmed purchase leaves 750 credits for cash or 725 for points; any other reply
        // leaves the device's 1,000 alone.
        Assert.Equal(granted ? 1000 - (cash ? 250 : 275) : creditsBefore, w.Game.kvCredits);
        Assert.Equal(granted && !cash ? points + 5 : points, w.Game.ClubPoints);
        Assert.Equal(granted && cash ? 235_000 : 0, managed.BalanceSheet[0].CashInjection);
        Assert.Equal(granted && cash ? balance + 235_000 : balance, managed.Balance);
        Assert.Equal(granted && cash ? budget + 235_000 : budget, managed.TransferBudget);
        Assert.Equal(granted, Saved);
        // A confirmed purchase records three events under its product name, and a failed one
        // records none.
        Assert.Equal(granted ? 3 : 0, analytics.Recorded.Count(e => e.Name == Shop.EventInGamePurchase
            && e.Values["Type"] as string == name));
        bool serverError = reply is Reply.HttpRefusal or Reply.TransportError or Reply.NotJson;
        Assert.Equal(serverError, ServerErrorToast);
        Assert.Equal(reply == Reply.Refused ? Translation.GetText("not-enough-credits") : null, DialogTitle());
    }

    // Leaves the account with 1 credit, so every purchase here is more than it holds.
    private void SpendOnAccount()
    {
        var account = backend.Accounts[0];
        // The entry for a balance of 1,000 is -999, which leaves 1. kvCredits isn't touched, so
        // the device still believes it can pay and does send the request.
        account.Ledger.Add(new BackendLedgerEntry { Reason = "test", Amount = -account.Balance + 1 });
    }

    [Theory]
    [InlineData("a price no product has", 3, 130, 1000)]
    [InlineData("one credit short", 5, 275, 274)]
    public void ClubPointsAreNotOfferedForAPriceWithoutProductOrWithTooFewCredits(string name, int points, int price, int credits)
    {
        w.Game.kvCredits = credits;
        Shop.GiveClubPoints(points, price, null);
        // Both cases stop on the device. 130 matches no product although 1,000 credits would cover
        // it, and 274 is one short of 275; the same dialog answers both.
        Assert.True(SyncPosts == 0, name);
        Assert.Equal(Translation.GetText("not-enough-credits"), DialogTitle());
        // Its button opens the shop on the credits tab.
        h.Click("/OverlayCanvas/ModalPanel(Clone)/ConfirmModal(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal(Constants.SHOP_SCREEN, h.CurrentScreen);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AnExactBalanceBuysAndACashPriceOfNothingDoesNothing()
    {
        w.Game.kvCredits = 275;
        SpendOnAccount();
        // The account holds 1 after SpendOnAccount, so 274 more makes exactly 275, the price and
        // the device's count.
        backend.Grant(backend.Accounts[0].CustomerID, 274, "x");
        Shop.GiveClubPoints(5, 275, null);
        Assert.Equal(0, w.Game.kvCredits);
        Assert.Equal(15, w.Game.ClubPoints);

        Shop.GiveCashInjection(1_000_000, null, 0);
        // The count is still the 1 from the points purchase: a cost of 0 ends the call before
        // anything is sent.
        Assert.Equal(1, SyncPosts);
        Assert.Null(DialogTitle());
    }

    [Fact]
    public void TheBackEndRefusesAQuantityTheShopDoesNotSellAtThatPrice()
    {
        // 275 credits buy 5 points and 250 buy 235,000 in cash. Both requests name a real price
        // with a false quantity, so they pass the device's check and the back end has to refuse
        // them without a charge.
        Shop.GiveClubPoints(100, 275, null);
        Shop.GiveCashInjection(9_999_999, null, 250);
        Assert.Equal(1000, AccountBalance);
        Assert.Equal(10, w.Game.ClubPoints);
        Assert.Equal(0, managed.BalanceSheet[0].CashInjection);
    }

    [Theory]
    [InlineData("{\"success\":true,\"balance\":700,\"posted\":{\"points\":\"7\"}}", 700, 17, false)] // the reply's points, not the ones asked
    [InlineData("{\"success\":true,\"balance\":700,\"posted\":{\"points\":7}}", 700, 17, false)]
    [InlineData("{\"success\":true,\"posted\":{\"points\":7}}", 1000, 10, true)]      // no balance
    [InlineData("{\"success\":true,\"balance\":700}", 1000, 10, true)]                // nothing posted
    [InlineData("{\"balance\":700,\"posted\":{\"points\":7}}", 1000, 10, true)]       // no success
    [InlineData("[1,2]", 1000, 10, true)]
    public void AClubPointsReplyGrantsWhatItConfirmsAndNothingWhenItConfirmsNothing(string reply, int credits, int points, bool serverError)
    {
        var scripted = new ScriptedBackend { Reply = () => ScriptedBackend.Json(reply) };
        Platform.Web = scripted;
        Shop.GiveClubPoints(5, 275, null);
        // The new balance is taken from the reply: 700, not the 725 that 1,000 less 275 would
        // give. The points come from it too, 10 + 7 = 17 although 5 were asked for. If a part is
        // missing nothing is applied, so a balance of 700 without success leaves 1,000.
        Assert.Equal(credits, w.Game.kvCredits);
        Assert.Equal(points, w.Game.ClubPoints);
        Assert.Equal(serverError, ServerErrorToast);
        Assert.Equal(!serverError, Saved);
        Assert.Null(DialogTitle());
    }

    [Fact]
    public void TheRequestCarriesTheProductPriceQuantityAndClub()
    {
        var scripted = new ScriptedBackend();
        Platform.Web = scripted;
        Shop.GiveClubPoints(5, 275, null);
        Shop.GiveCashInjection(235_000f, null, 250);
        // Take(5) fixes the order of the leading fields and leaves later ones free to change.
        Assert.Equal(new[] { "action", "productname", "credits", "points", "clubdataid" }, scripted.Posts[0].Take(5).Select(f => f.Key));
        Assert.Equal(new[] { "sync", "clubpoints2", "275", "5", "501" }, scripted.Posts[0].Take(5).Select(f => f.Value));
        // The float amount must be written as plain digits, "235000", without a decimal part or
        // exponent.
        Assert.Equal(new[] { "sync", "cashinjection1", "250", "235000", "501" }, scripted.Posts[1].Take(5).Select(f => f.Value));
        Assert.Equal(("cashinjection1", 250, 235_000.0), (Shop.buyCashInjectionProductName, Shop.buyCashInjectionCost, Shop.buyCashInjectionAmount));
    }

    // Squads of fifteen or more players of one rating; the packs of the shop screen.
    [Theory]
    [InlineData(99, 40_000_000L, 40_000_000f)]
    [InlineData(98, 40_000_000L, 34_500_000f)]
    [InlineData(80, 40_000_000L, 1_750_000f)]
    [InlineData(80, 84_000_000L, 3_500_000f)]
    [InlineData(80, 220_000_000L, 9_250_000f)]
    [InlineData(80, 460_000_000L, 19_500_000f)]
    [InlineData(80, 1_000_000_000L, 42_500_000f)]
    [InlineData(80, 3_000_000_000L, 127_250_000f)]
    [InlineData(70, 40_000_000L, 235_000f)]
    [InlineData(60, 40_000_000L, 24_000f)]
    public void CashAmountsFollowTheBestFifteen(byte rating, long nominal, float expected)
    {
        w.Rate(A, rating);
        // Rating 99 gives the nominal amount in full, and it falls steeply below that: 40 million
        // becomes 34.5 million at 98 and 24,000 at 60. The larger results are rounded to steps of
        // 250,000, so 84 million at rating 80 gives 3.5 million, not 2.1 times the 1.75 million
        // that 40 million gives.
        Assert.Equal(expected, w.Game.GetCashAmount(nominal));
    }

    [Fact]
    public void TheAverageTakesTheBestFifteenOrEveryoneAndAnEmptySquadGivesNoCash()
    {
        w.Rate(A, 70);
        for (int i = 0; i < 5; i++) w.World.Sign(w.World.AddPlayer(30_000 + i, 256, 90, 90, TestWorld.BornAged(27)), A);
        // Five of 90 and ten of the eleven 70s.
        Assert.Equal((5 * 90 + 10 * 70) / 15.0, Shop.AverageTeamRatingForShopPrices(15), 9);
        // When more players are asked for than the squad has, the sum is divided by the 16
        // present, not by 40: 1,220 / 16 = 76.25.
        Assert.Equal((5 * 90 + 11 * 70) / 16.0, Shop.AverageTeamRatingForShopPrices(40), 9);
        w.Game.g_ClubPlayer[A] = new ClubPlayer();
        // An empty squad has to give 0 and not a division by zero, since the cash amount is worked
        // out from this average.
        Assert.Equal(0, Shop.AverageTeamRatingForShopPrices(15));
        Assert.Equal(0f, w.Game.GetCashAmount(40_000_000));
    }

    // Store products: credits, cash (235,000 per 40,000,000 nominal at rating 70, scaled), club points, saved, offer reported.
    [Theory]
    [InlineData("kv19_credits_1", false, 250, 0, 0, false, false)]
    [InlineData("kv19_credits_6", true, 22500, 0, 0, false, false)]       // a credit pack never saves
    [InlineData("kv19_bundle_1", true, 250, 1_250_000, 2, true, false)]
    [InlineData("kv19_bundle_1", false, 250, 1_250_000, 2, false, false)]
    [InlineData("kv19_bundle_1_0", true, 250, 1_250_000, 2, true, true)]
    [InlineData("kv19_credits_1_0", true, 2750, 2_750_000, 5, true, true)] // the second bundle's offer, not a credit pack
    [InlineData("kv19_bundle_4", true, 13000, 17_500_000, 100, true, false)]
    [InlineData("kvc_fb_bundle_1", false, 0, 500_000, 2, true, false)]    // the invite bundle always saves
    [InlineData("kv19_unknown", true, 0, 0, 0, false, false)]
    public void AStoreProductGrantsItsContents(string id, bool save, int credits, double cash, int points, bool saved, bool offer)
    {
        Platform.Web = new ScriptedBackend();
        var scripted = (ScriptedBackend)Platform.Web;
        Shop.GivePurchasedProduct(id, save);
        // Ids must be matched whole: kv19_credits_1_0 begins like kv19_credits_1 but has to give
        // 2,750 credits, not 250.
        Assert.Equal(1000 + credits, w.Game.kvCredits);
        Assert.Equal(cash, managed.BalanceSheet[0].CashInjection);
        // The transfer budget starts at 0 in this world, so it must equal the cash granted.
        Assert.Equal(cash, managed.TransferBudget);
        Assert.Equal(10 + points, w.Game.ClubPoints);
        Assert.Equal(saved, Saved);
        // The first field of a post is its action; the ids ending in _0 in the bundle rows above
        // are the ones that report an offer.
        Assert.Equal(offer, scripted.Posts.Any(p => p[0].Value == "boughtSpecialOffer"));
    }

    [Theory]
    [InlineData(Reply.Success)]
    [InlineData(Reply.Refused)]
    [InlineData(Reply.TransportError)]
    [InlineData(Reply.NotJson)]
    public void AFacilityResetIsGrantedOnlyWhenConfirmedAndTheSamePitchComesBackOnlyThen(Reply reply)
    {
        switch (reply)
        {
            case Reply.Refused: SpendOnAccount(); break;
            case Reply.TransportError: backend.Inject(BackendFailure.TransportError, "sync"); break;
            case Reply.NotJson: backend.Inject(BackendFailure.UnreadableBody, "sync"); break;
        }
        w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_REDEVELOPMENT] = 2;
        // Gives the reset something to undo: a confirmed one must bring the grass cut back to 0.
        Stadium.SetGrassCut(3);
        Shop.ResetFacilities();
        bool done = reply == Reply.Success;
        Assert.Equal(1, SyncPosts);
        Assert.Equal(done ? 500 : 1000, w.Game.kvCredits);
        // A success charges 500. Refused keeps the 1 credit left by SpendOnAccount, and the
        // injected failures must not have charged anything.
        Assert.Equal(reply switch { Reply.Success => 500, Reply.Refused => 1, _ => 1000 }, AccountBalance);
        // The reset removes the facility's entry altogether; a level of 0 left in the dictionary
        // would fail here.
        Assert.Equal(!done, w.Game.FacilityLevels.ContainsKey(Constants.CONST_FACILITY_STADIUM_REDEVELOPMENT));
        Assert.Equal(done ? 0 : 3, Stadium.yourGrassCut);
        // The preference is kept per save slot and must follow the field in memory. The default of
        // -1 tells a missing value from a stored 0.
        Assert.Equal(done ? 0 : 3, Prefs.GetInt(Stadium.PrefGrassCut + Save.currentSlot, -1));
        Assert.Equal(done, Saved);
        if (done) Assert.Equal(Constants.FACILITIES_OVERVIEW_SCREEN, h.CurrentScreen);
        // Unlike a points or cash purchase, a refused reset opens no dialog.
        Assert.Null(DialogTitle());
    }

    [Fact]
    public void AFacilityResetWithFewerThan500CreditsSendsNothing()
    {
        // One credit under the price of 500 ends the call silently, with neither a request nor a
        // dialog.
        w.Game.kvCredits = 499;
        Shop.ResetFacilities();
        Assert.Equal(0, SyncPosts);
        Assert.Null(DialogTitle());
    }
}
