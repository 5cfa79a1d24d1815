/*
 * Exercises Player.SignPlayer, the purchase of a player with credits, from its local checks
 * through the posted request to the handling of the reply. The constructor swaps the static
 * Platform.Web and Platform.Analytics for recording doubles, and Dispose puts the previous ones
 * back. A test usually scripts backend.Reply, calls SignPlayer, and then looks at the player's
 * club, the credits, messages, toasts, dialogs and the spotlight seed. Refusals found locally must
 * leave backend.Posts empty, while a reply from the back end decides whether the player moves and
 * what the new balance is.
 */
namespace kv19.Tests.model;

public class InstantSigningTests : IDisposable
{
    /// <summary>
    /// These two initializers run before UiHarness.Start and before the constructor body, so they
    /// hold the services that were in place before the test touched anything.
    /// </summary>
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly UserSquad s = new(22);
    private readonly ScriptedBackend backend = new();
    private static readonly int Target = TestWorld.PlayerId(TestWorld.Carrow, 10);

    public InstantSigningTests()
    {
        Platform.Web = backend;
        s.World.Game.kvCredits = 1000;
        Platform.Analytics = analytics;
        // The bid list belongs to a singleton that outlives the test instance, so it is emptied
        // both here and in Dispose to keep bids from leaking between tests.
        Transfers.GetInstance().transferBids.Clear();
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        Transfers.GetInstance().transferBids.Clear();
        h.Dispose();
    }

    /// <summary>
    /// The reply names the bought player under posted.playerid, and the handler needs that to
    /// complete the signing. The balance of 640 becomes the user's credits as it stands.
    /// </summary>
    private string Success(int balance = 640) =>
        "{\"success\":true,\"balance\":" + balance + ",\"posted\":{\"playerid\":" + Target + "}}";

    /// <summary>
    /// For replies that reached the handler but bought nothing. The seed is expected to be 0, not
    /// the -1 default, so this also proves that the handler ran and cleared the spotlight pick; a
    /// request that failed earlier leaves the key absent.
    /// </summary>
    private void AssertUnchanged()
    {
        Assert.Equal(TestWorld.Carrow, Player.GetClubID(Target));
        Assert.Equal(1000, s.World.Game.KVCredits);
        Assert.DoesNotContain(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION);
        Assert.Equal(0, Prefs.GetInt(Player.PrefSpotlightSeed, -1));
    }

    private (string Title, string Text) Dialog()
    {
        // The harness is moved on before the dialog is read; tests that expect no dialog tick by
        // the same amount first, so that a late one would be noticed.
        h.Tick(0.6);
        Widget top = h.TopDialog ?? throw new InvalidOperationException("no dialog");
        return (top.GetText("TopPanel") ?? "", top.GetText("BottomPanel/ModalText") ?? "");
    }

    [Fact]
    public void TheRequestCarriesTheProductAndPriceInOrder()
    {
        int price = Player.GetCreditPlayerValue(Player.GetValueForShop(Target, DateTime.MinValue));
        // A refusal keeps the player at his club, so the second call starts from the same state as
        // the first and both requests can be compared.
        backend.Reply = () => ScriptedBackend.Json("{\"success\":false}");
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        Player.SignPlayer(Target, TestWorld.Carrow, true);
        Assert.Equal(2, backend.Posts.Count);
        var plain = backend.Posts[0];
        // The sender's fields in its order, then the client's common ones.
        Assert.Equal(new[]
        {
            "action", "productname", "credits", "playerid", "clubid", "clubdataid", "playerdataid",
            "platform", "version", "buildversion", "applicationidentifier",
        }, plain.Select(f => f.Key));
        Assert.Equal(new[]
        {
            "sync", "signplayer", price.ToString(), Target.ToString(), TestWorld.Carrow.ToString(),
            Club.GetClubDataID(UserSquad.Club).ToString(), PlayerData.GetPlayerDataID(Target).ToString(),
        }, plain.Take(7).Select(f => f.Value));
        // Field 1 is productname and field 2 is credits. The third argument of SignPlayer switches
        // both: true sends playerspotlight with the discounted price, false sends signplayer with
        // the full one.
        Assert.Equal("playerspotlight", backend.Posts[1][1].Value);
        Assert.Equal(Player.DiscountedCreditPrice(price).ToString(), backend.Posts[1][2].Value);
        Assert.Equal("playerspotlight", Player.signPlayerType);
    }

    [Fact]
    public void ASuccessfulSigningMovesThePlayerAndTellsTheUser()
    {
        backend.Reply = () => ScriptedBackend.Json(Success());
        s.World.Game.g_season.SeasonID = "2018/2019";
        Player.AddToShortList(Target, false);
        // The rival's bid is still unprocessed and must end as rejected for a better offer,
        // whereas the user's own bid for the player must vanish from the list.
        var rival = new TransferBid { clubidfrom = TestWorld.Brookvale, clubidto = TestWorld.Carrow, playerid = Target, processed = 0 };
        Transfers.GetInstance().transferBids.Add(new TransferBid { clubidfrom = UserSquad.Club, clubidto = TestWorld.Carrow, playerid = Target, processed = 1 });
        Transfers.GetInstance().transferBids.Add(rival);
        s.Managed.messages.Add(new Message { Type = Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS, Params = new object?[] { Target } });
        // A message of another type about another player, which has to survive the clean-up that
        // removes the negotiation message for the bought player.
        s.Managed.messages.Add(new Message { Type = Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, Params = new object?[] { 12345 } });
        // Any value other than 0 will do here, so that the reset after the signing can be seen.
        Prefs.SetInt(Player.PrefSpotlightSeed, 99);

        Player.SignPlayer(Target, TestWorld.Carrow, false);

        Assert.Equal(UserSquad.Club, Player.GetClubID(Target));
        Assert.Contains(Target, ClubPlayer.GetPlayers(UserSquad.Club));
        Assert.DoesNotContain(Target, ClubPlayer.GetPlayers(TestWorld.Carrow));
        // The new contract runs five contract years from the game's current date, converted for
        // the buyer's league.
        Assert.Equal(Player.ConvertContractYearsToDate(5, s.World.Game.CurrentDate, TestWorld.EnglandTop), s.World.Record(Target).ContractExpiryDate);
        Assert.True(s.World.Record(Target).ContractWage > 0);
        Assert.True(s.Managed.PlayerStatus.ContainsKey(Target));
        Assert.Equal(640, s.World.Game.KVCredits); // the back end's balance, not a local deduction
        // The old pick is dropped: zeroed, or already drawn afresh for this hour by a redraw of the home screen.
        Assert.Contains(Prefs.GetInt(Player.PrefSpotlightSeed, -1), new[] { 0, ShopScreen.SpotlightSeed(ShopScreen.LocalClock()) });
        Assert.False(Player.IsOnShortList(Target));
        Assert.DoesNotContain(Transfers.GetInstance().transferBids, b => b.clubidfrom == UserSquad.Club);
        Assert.Equal(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER, rival.processed);
        Assert.DoesNotContain(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS);
        Assert.Contains(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED);
        Message done = Assert.Single(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION);
        Assert.Equal(new object?[] { (byte)Constants.CONST_PURCHASE_PLAYER, Target, UserSquad.Club }, done.Params);
        Assert.Equal("Signing completed", s.Toasts.Notices[^1]);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        // The move itself reports a signing; the purchase has its own event to the three sinks.
        Assert.Contains(analytics.Recorded, e => e.Name == "playersigned");
        var purchase = analytics.Recorded.Where(e => e.Name == "signplayer").ToList();
        // Compared as a sequence, so a missing, doubled or reordered sink fails, and the indexes
        // used below are known to exist.
        Assert.Equal(new[] { "attribution", "engine", "social" }, purchase.Select(e => e.Sink));
        Assert.Equal(Player.signPlayerCost.ToString(), purchase[0].Values["Amount"]);
        Assert.Equal((int)Club.GetClubDataID(TestWorld.Carrow), purchase[1].Values["ClubDataID"]);
    }

    [Fact]
    public void ARefusalShowsTheCreditsDialogAndChangesNothing()
    {
        // With no error text in the reply, a refusal is shown as a lack of credits; a reply that
        // carries an error field shows that text instead.
        backend.Reply = () => ScriptedBackend.Json("{\"success\":false}");
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        AssertUnchanged();
        Assert.Equal(("You do not have enough credits.", "You do not have enough credits."), Dialog());
        Assert.Equal("Go to shop", h.TopDialog!.GetText("BottomPanel/ConfirmBtn/Text"));
    }

    [Fact]
    public void GoingToTheShopOpensItsCreditsTab()
    {
        s.World.Game.kvCredits = 0; // not enough on the device: nothing is sent
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        Assert.Empty(backend.Posts);
        // Called for its tick and for its exception if no dialog is open; the returned texts are
        // not needed before the click.
        Dialog();
        h.Click("/OverlayCanvas/ModalPanel(Clone)/ConfirmModal(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal(Constants.SHOP_SCREEN, h.CurrentScreen);
    }

    [Theory]
    [InlineData(null)]                              // the headless device is offline
    [InlineData("<html>502 Bad Gateway</html>")]    // an answer that is no JSON at all
    [InlineData("")]
    public void AFailedRequestShowsTheServerToastAndNeverCallsBack(string? text)
    {
        if (text == null) Platform.Web = new OfflineWebRequests();
        else backend.Reply = () => ScriptedBackend.Json(text);
        using var log = Debug.Capture();
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        Assert.Equal(TestWorld.Carrow, Player.GetClubID(Target));
        Assert.Equal(1000, s.World.Game.KVCredits);
        Assert.Equal("The server could not be reached. Please try again later.", Assert.Single(s.Toasts.Notices));
        // An absent key differs from a stored 0: the handler writes the seed even for a refusal,
        // so no key means it was not called.
        Assert.False(Prefs.HasKey(Player.PrefSpotlightSeed)); // the reply handler never ran
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
    }

    /// <summary>
    /// These replies are valid JSON but name no player the game can find. Two of them claim success
    /// with a balance of 5, yet the credits must stay at 1000, so the balance may not be applied
    /// before the player is known.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"success\":true,\"balance\":5}")]                                   // no player named
    [InlineData("{\"success\":true,\"balance\":5,\"posted\":{\"playerid\":99999}}")]   // no such player
    public void AReplyThatCannotBeReadChangesNothingAndSaysSo(string text)
    {
        backend.Reply = () => ScriptedBackend.Json(text);
        using var log = Debug.Capture();
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        AssertUnchanged();
        Assert.Equal(("Signing not completed", "The server's reply could not be read. The signing has not been completed."), Dialog());
    }

    [Fact]
    public void AServerErrorShowsTheServersText()
    {
        backend.Reply = () => ScriptedBackend.Json("{\"success\":false,\"error\":\"The shop is closed for maintenance.\"}");
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        AssertUnchanged();
        Assert.Equal(("Signing not completed", "The shop is closed for maintenance."), Dialog());
    }

    [Fact]
    public void AFullSquadIsRefusedBeforeTheCreditCheck()
    {
        // The squad starts with 22 players, so counting from 23 up to the maximum fills it
        // exactly; the assertion after the loop confirms this before the refusal is tested.
        for (int i = 23; i <= Constants.CONST_MAX_SQUADSIZE; i++)
            s.World.Sign(s.World.AddPlayer(TestWorld.PlayerId(UserSquad.Club, 200 + i), 256, 65, 65, new DateTime(1995, 1, 1)), UserSquad.Club);
        Assert.Equal(Constants.CONST_MAX_SQUADSIZE, ClubPlayer.GetPlayers(UserSquad.Club).Count);
        // With no credits either, both refusals would apply. The squad toast without a credits
        // dialog shows which check comes first.
        s.World.Game.kvCredits = 0;
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        Assert.Equal("The squad has reached its maximum size.", Assert.Single(s.Toasts.Notices));
        Assert.Empty(backend.Posts);
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AManagerWithoutAClubBuysNobody()
    {
        // The credits would move the player to club 0, that is release him.
        s.Managed.ClubID = 0;
        // A successful reply is scripted on purpose: if the request were sent after all, the
        // player would move and the assertions below would fail.
        backend.Reply = () => ScriptedBackend.Json(Success());
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        Assert.Empty(backend.Posts);
        Assert.Equal(TestWorld.Carrow, Player.GetClubID(Target));
        Assert.Equal(1000, s.World.Game.KVCredits);
        Assert.Equal("You cannot bid for this player: you are currently without a club.", Assert.Single(s.Toasts.Notices));
    }

    [Fact]
    public void APlayerOutOnLoanIsNotOffered()
    {
        // The flag is set directly on the record, without a real loan, so he still belongs to the
        // selling club and only the loan check can stop the purchase before anything is posted.
        s.World.Record(Target).OnLoan = true;
        Player.SignPlayer(Target, TestWorld.Carrow, false);
        Assert.Empty(backend.Posts);
        Assert.Equal("This player is out on loan and cannot be signed now.", Assert.Single(s.Toasts.Notices));
    }
}
