/*
 * Plays one managed club through a purchase, a sale, loans, a renewal, a release, a deal outside
 * the window and a reload, all in one world. Day moves the date and carries out what is due;
 * Decide lets the market answer open bids and offers; Terms submits the user's contract offer. A
 * purchase therefore takes a bid, a Decide, the Terms and a second Decide. Each step builds on the
 * state left by the one before, and a MarketChecker examines the world after each of them.
 */
namespace kv19.Tests.club;

/// <summary>A scripted career through the market, the world checked after every step.</summary>
public class MarketCareerTests
{
    private const short User = TestWorld.Ashford;
    private const short Seller = TestWorld.Carrow;
    private const short Buyer = TestWorld.Brookvale;
    private static readonly DateTime Start = new(2019, 7, 10, 9, 0, 0);

    /// <summary>
    /// Fetched again on each use, because the reset and reload near the end replace
    /// Transfers.instance and a stored list could belong to the old one.
    /// </summary>
    private static MarketList<TransferBid> Bids => Transfers.GetInstance().transferBids;

    private static void Day(TestWorld w, DateTime date)
    {
        w.SetToday(date);
        // The windows are brought up to the new date before pending transfers are processed, so
        // that a deal waiting for an opening goes through on that very day.
        Transfers.updateTransferWindows();
        Transfers.processPendingTransfers();
    }

    private static void Decide(bool lastDay = false)
    {
        Transfers.processTransferBids(lastDay, 1);
        Transfers.processLoanBids(lastDay, 1);
        // Contract offers come after the bids, since a player's terms rest on a bid that has been
        // accepted.
        Transfers.processContractOffers();
    }

    // The user's terms at the player's demand for three years, with a signing fee.
    private static void Terms(TestWorld w, int p, int signingFee, bool renewal = false)
    {
        // Offers exactly the wage the player asks for. The 3 years given here, in the expiry date
        // and in the offer must agree, or the demand would belong to another contract length.
        int wages = Transfers.getPlayerWageDemands(p, User, w.Game.CurrentDate, 3);
        DateTime expiry = w.Game.CurrentDate.AddYears(3);
        if (renewal) Transfers.confirmContractOffer_NEW(p, 0, wages, signingFee, 3, expiry, 0, 0);
        else Transfers.confirmContractOffer(p, 0, wages, signingFee, 3, expiry, 0, 0);
    }

    [Fact]
    public void EveryStepOfACareerLeavesTheWorldWhole()
    {
        TestWorld w = MarketWorld.Create(Start);
        Game g = w.Game;
        // Fills the squad up to 26, counting on Sign to raise NumPlys. The release step further
        // down uses id 6001, so at least two players must be added here.
        for (int id = 6000; g.g_ClubPlayer[User].NumPlys < 26; id++)
        {
            w.AddPlayer(id, id % 2 == 0 ? 4 : 256, 70, 72, TestWorld.BornAged(26));
            w.Sign(id, User);
            w.Record(id).ContractExpiryDate = Start.AddYears(3);
        }
        ManagedClub m = w.Manage(User);
        m.BalanceSheet.Add(new BalanceSheet());
        (m.TransferBudget, m.Balance, m.WageBudget) = (50_000_000, 80_000_000, 1e9);
        // No contract may run out while the steps pass from July 2019 to the next window, as that
        // would change squads outside the script.
        foreach (PlayerData d in g.g_PlayerData.Values) if (d.ContractExpiryDate < Start.AddYears(2)) d.ContractExpiryDate = Start.AddYears(2);
        Day(w, Start);
        // Where a step buys, sells or renews, Booked is given the amounts paid or received before
        // Check is called for that step.
        var check = new MarketChecker(g);
        check.Check("start");

        // Buy a listed player inside the window.
        int target = TestWorld.PlayerId(Seller, 5);
        g.g_clubdata_transferlist[Seller] = new ListInt { List = { target } };
        int fee = (int)Player.GetValue(target, false, Start) * 2;
        Assert.True(Transfers.placeTransferBid(User, target, fee));
        Decide();
        // A processed value of 1 means that the bid is accepted and waits for the player's terms;
        // the player moves only with the second Decide.
        Assert.Equal(1, Transfers.GetTransferBid(User, target)!.processed);
        Terms(w, target, 25_000);
        Decide();
        Assert.Equal(User, Player.GetClubID(target));
        check.Booked(paid: fee + 25_000);
        check.Check("bought inside the window");

        // Sell: an AI bid for the user's player, accepted on the screen.
        Day(w, Start.AddDays(1));
        int sold = TestWorld.PlayerId(User, 9);
        Assert.True(Transfers.placeTransferBid(Buyer, sold, 1_500_000));
        TransferBid offer = Transfers.GetTransferBid(Buyer, sold)!;
        // Both refused answers, the unknown reason and the NaN amount, must leave the bid open at
        // 0, or the acceptance that follows would fail.
        Assert.False(Transfers.AnswerTransferBid(offer, false, 13, 0));   // a reason the screens never send
        Assert.False(Transfers.AnswerTransferBid(offer, false, 6, double.NaN));
        Assert.Equal(0, offer.processed);
        Assert.True(Transfers.AnswerTransferBid(offer, true, 0, 0));
        Decide();
        Assert.Equal(Buyer, Player.GetClubID(sold));
        Assert.False(Transfers.AnswerTransferBid(offer, true, 0, 0));   // no longer open
        check.Booked(received: 1_500_000);
        check.Check("sold");

        // Loans both ways.
        int loanIn = TestWorld.PlayerId(Seller, 11);
        int loanOut = TestWorld.PlayerId(User, 3);
        // The player is put among the seller's loan candidates so that the user's request can be
        // granted; the request from Brookvale is answered by the user below.
        g.g_clubdata_transferprofile[Seller] = new TransferProfile { loanCandidates = { loanIn } };
        Assert.True(Transfers.placeLoanBid(User, loanIn, 10_000, 3));
        Assert.True(Transfers.placeLoanBid(Buyer, loanOut, 10_000, 3));
        Assert.True(Transfers.AnswerLoanBid(Transfers.GetLoanBid(Buyer, loanOut)!, true));
        Day(w, Start.AddDays(2));
        Decide();
        Assert.True(User == Player.GetClubID(loanIn), $"the loan request was answered {Transfers.GetLoanBid(User, loanIn)?.processed}");
        Assert.Equal(Buyer, Player.GetClubID(loanOut));
        check.Check("loans both ways");

        // Recall the one lent, end the one borrowed.
        Day(w, Start.AddDays(3));
        Assert.True(Transfers.RecallPlayerFromLoan(loanOut));
        check.Check("recalled");
        Assert.True(Transfers.TerminatePlayerLoan(loanIn));
        check.Check("loan ended");

        // Renew a contract (the panel makes the renewal bid), then release a player.
        int renewed = TestWorld.PlayerId(User, 8);
        // The bid goes from the club to itself and enters at processed 1, so the terms can follow
        // without an earlier Decide.
        Bids.Add(new TransferBid { clubidfrom = User, clubidto = User, playerid = renewed, date = g.CurrentDate, amount = -5, processed = 1 });
        Terms(w, renewed, 10_000, renewal: true);
        Decide();
        Assert.Equal(2, Bids[^1].processed);
        check.Booked(paid: 10_000);
        check.Check("renewed");
        Assert.True(Transfers.ReleasePlayer(6001));
        check.Check("released");

        // Buy outside the window: scheduled for the next opening, then carried out.
        Day(w, new DateTime(2019, 10, 10, 9, 0, 0));
        int later = TestWorld.PlayerId(Seller, 6);
        g.g_clubdata_transferlist[Seller] = new ListInt { List = { later } };
        int laterFee = (int)Player.GetValue(later, false, g.CurrentDate) * 2;
        Assert.True(Transfers.placeTransferBid(User, later, laterFee));
        Decide();
        Terms(w, later, 5_000);
        Decide();
        // The deal is agreed, but the player stays with the seller and is only marked as pending.
        // No payment is booked yet; fee and signing fee follow once the window opens.
        Assert.Equal(Seller, Player.GetClubID(later));
        Assert.True(w.Record(later).PendingTransferExists);
        check.Check("bought outside the window");
        Day(w, Transfers.getNextTransferWindowDate(TestWorld.England).AddHours(9));
        Assert.Equal(User, Player.GetClubID(later));
        check.Booked(paid: laterFee + 5_000);
        check.Check("pending purchase carried out");

        // Reset and set up again as a load does.
        Transfers.GetInstance().transferList.Add(TestWorld.PlayerId(User, 10));
        Transfers.createPendingTransfer(TestWorld.PlayerId(Seller, 7), Seller, Buyer, 100, g.CurrentDate.AddDays(30), null);
        Transfers.g_transferBlackList.Add(123);
        Transfers.addPlayerToInProgressList(456);
        // The reference is taken before the reset and put back after it, as a load would supply
        // it. The counts are read only now, so that they include the pending deal just created.
        Transfers saved = Transfers.GetInstance();
        int bids = saved.transferBids.Count, pending = saved.g_pendingTransfers.Count;
        Transfers.ResetTransferData();
        Transfers.instance = saved;
        Transfers.initialise(g.CurrentDate, TestWorld.England, true);
        Assert.Equal((bids, pending), (Transfers.GetInstance().transferBids.Count, Transfers.GetInstance().g_pendingTransfers.Count));
        Assert.Contains(TestWorld.PlayerId(User, 10), Transfers.GetInstance().transferList);
        Assert.Empty(Transfers.g_transferBlackList);
        Assert.Empty(Transfers.g_transfersinprogress);
        Assert.False(Transfers.g_sendTransferWindowOpenMessage || Transfers.g_sendTransferWindowClosedMessage);
        Assert.True(Transfers.transferWindowsExist(TestWorld.England));
        check.Check("after a load");
    }
}
