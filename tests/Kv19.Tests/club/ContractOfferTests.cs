/*
 * Follows loans and contract offers through the transfer runs that decide them. Each test builds a
 * market world on one fixed day, puts a loan or transfer bid in the shared Transfers instance by
 * hand, calls the run and reads the outcome from the bid's processed value, the user's messages
 * and the player's club. A bid set to 1 is waiting for its next step, and 2 means the deal was
 * made; the other values are refusals. The searches for a suitable player exist because wage
 * demands and retirement ages are computed and cannot simply be set.
 */
namespace kv19.Tests.club;

public class ContractOfferTests
{
    private const short User = TestWorld.Ashford;
    private const short Lender = TestWorld.Carrow;
    private static readonly DateTime Today = new(2019, 7, 10, 9, 0, 0);

    /// <summary>
    /// Adds one balance sheet, where fees are booked, and works out the transfer windows only after
    /// the world has its date.
    /// </summary>
    private static (TestWorld W, ManagedClub M) World()
    {
        TestWorld w = MarketWorld.Create(Today);
        ManagedClub m = w.Manage(User);
        m.BalanceSheet.Add(new BalanceSheet());
        Transfers.updateTransferWindows();
        return (w, m);
    }

    private static MarketList<TransferBid> Bids => Transfers.GetInstance().transferBids;

    private static int[] Types(ManagedClub m) => m.messages.Select(x => x.Type).ToArray();

    // A first-team player of the lender at that age who retires more than a year later.
    private static int LenderPlayer(TestWorld w, int age)
    {
        // Tries ids from 4000 upwards until a player's retirement age is above age + 1, over 35
        // for a player of 34. A rejected player is removed again, so he does not stay in the
        // world.
        for (int id = 4000; ; id++)
        {
            // The ten extra days cover the leap days: 34 times 365 days falls eight days short of
            // 34 years here, so he turned 34 two days ago.
            w.AddPlayer(id, 256, 70, 70, Today.AddDays(-365 * age - 10));
            if (Player.GetRetirementAge(id) <= age + 1)
            {
                w.Game.g_PlayerData.Remove(id);
                continue;
            }
            w.Sign(id, Lender);
            w.Record(id).ContractExpiryDate = Today.AddYears(3);
            return id;
        }
    }

    [Theory]
    [InlineData("33 in the first team", 33, 0, 5, 232)]
    [InlineData("34 is considered", 34, 0, 2, 231)]
    [InlineData("budget equal to the bill", 34, 0, 2, 231)]
    [InlineData("budget a pound short", 34, -1, 16, 232)]
    public void TheUsersLoanRequestIsDecidedAtTheNextRun(string name, int age, double budgetOffset, short expected, int message)
    {
        var (w, m) = World();
        int p = LenderPlayer(w, age);
        // The weekly bill if the loan goes through: the club's present wages and those of the
        // borrowed player.
        double bill = Club.GetWages(User) + Player.GetWages(p, Lender, Today);
        // The budget is for a year, hence the 52 weeks. A budget equal to the bill is enough,
        // while one pound a week less ends in 16. The rows about age get ten times the bill, so
        // that money cannot decide them.
        m.WageBudget = name.Contains("budget") ? (bill + budgetOffset) * 52 : bill * 52 * 10;
        Transfers.GetInstance().loanBids.Add(new LoanBid { clubidfrom = User, clubidto = Lender, playerid = p, date = Today, duration = 3 });

        Transfers.processLoanBids(false, 1);

        LoanBid bid = Assert.Single(Transfers.GetInstance().loanBids);   // decided requests of the user stay
        Assert.True(expected == bid.processed, name + " " + bid.processed);
        Assert.Equal(new[] { message }, Types(m));
        // The player changes club only when the request succeeds; after a refusal he is still the
        // lender's.
        Assert.Equal(expected == 2 ? User : Lender, Player.GetClubID(p));
        if (expected == 2)
        {
            Assert.True(w.Record(p).OnLoan);
            Assert.Equal(Lender, Transfers.GetLoanPlayerParentClubID(p));
            Assert.True(Transfers.getPlayersLoanIndex(p, DateTime.MinValue) >= 0);
            Assert.Equal(1, Transfers.GetClubNumberOfLoanedInPlayers(User));
        }
    }

    [Theory]
    [InlineData(14 * 86_400, false, 1)]
    [InlineData(14 * 86_400 + 1, false, 0)]
    [InlineData(60, true, 0)]
    public void AnAiLoanRequestForTheUsersPlayerLapsesAfterTwoWeeks(int secondsAgo, bool lastDay, int left)
    {
        var (_, m) = World();
        int mine = TestWorld.PlayerId(User, 4);
        // Measured in seconds to hit the limit: exactly 14 days is kept and one second more
        // lapses. On the last day even a request a minute old goes.
        Transfers.GetInstance().loanBids.Add(new LoanBid { clubidfrom = Lender, clubidto = User, playerid = mine, date = Today.AddSeconds(-secondsAgo) });
        Transfers.processLoanBids(lastDay, 1);
        Assert.Equal(left, Transfers.GetInstance().loanBids.Count);
        // A request that stays sends no message; one that lapses tells the user with 243.
        Assert.Equal(left == 1 ? new int[0] : new[] { 243 }, Types(m));
    }

    [Fact]
    public void AnAcceptedLoanOfTheUsersPlayerIsMadeAtTheNextRunAndOutOfTheWindowOnItsFirstDay()
    {
        var (w, m) = World();
        int mine = TestWorld.PlayerId(User, 4);
        var loan = new LoanBid { clubidfrom = Lender, clubidto = User, playerid = mine, date = Today };
        Transfers.GetInstance().loanBids.Add(loan);
        // Accepting only sets the bid to 1 and sends a message. The player moves at a later run.
        Transfers.acceptLoanBid(loan);
        Assert.Equal(1, loan.processed);
        Assert.Equal(new object?[] { User, mine, (short)-1, Lender }, m.messages[^1].Params);

        // Only the end date is cleared. The next start date remains, so the loan has a day to wait
        // for.
        Transfers.g_transferWindowEndDates[TestWorld.England] = DateTime.MinValue;   // the borrower's window shuts
        Transfers.processLoanBids(false, 1);
        Assert.Equal(2, loan.processed);
        Assert.Equal(User, Player.GetClubID(mine));
        PendingTransfer pending = Transfers.getPendingTransfer(mine, Today)!;
        // A loan that waits is held as a pending transfer with the amount -1.
        Assert.Equal((Lender, -1), (pending.ClubIdNew, pending.Amount));
        Assert.Equal(Transfers.getNextTransferWindowDate(TestWorld.England), pending.Date);

        // The window's first day at 09:00; the pending loan is carried out by the run that
        // follows.
        w.SetToday(pending.Date.AddHours(9));
        Transfers.processPendingTransfers();
        Assert.Equal(Lender, Player.GetClubID(mine));   // lent on the window's first day
        Assert.True(w.Record(mine).OnLoan);
        Assert.Equal(mine, Transfers.getPendingTransfer(mine, w.Game.CurrentDate)!.PlayersIn[0]);   // his return
    }

    // A player of the user's club whose demand for the given years is exactly the wage.
    private static (int Player, int Years) Demanding(TestWorld w, int wage)
    {
        var (p, years, _) = Demanding(w, d => d == wage);
        return (p, years);
    }

    // A player of the user's club and a contract length whose demand passes the test.
    private static (int Player, int Years, int Demand) Demanding(TestWorld w, Func<int, bool> ok)
    {
        // Goes through ratings 50 to 98 with contracts of one to five years and takes the first
        // demand that passes. One player is made per rating, with an id from 4550 to 4598, and he
        // stays at the club even if he is not chosen. If nothing fits, the search throws, so a
        // test cannot go on with the wrong player.
        for (byte rating = 50; rating < 99; rating++)
            for (int years = 1; years <= 5; years++)
            {
                int id = 4500 + rating;
                if (!w.Game.g_PlayerData.ContainsKey(id))
                {
                    w.AddPlayer(id, 256, rating, rating, Today.AddDays(-365 * 25));
                    w.Sign(id, User);
                    // A player of the managed club also needs an entry in its player status.
                    PlayerStatusInfo.Init(w.Game.ManagedClub![0].PlayerStatus, id, 0);
                }
                int d = Transfers.getPlayerWageDemands(id, User, Today, years);
                if (ok(d)) return (id, years, d);
            }
        throw new InvalidOperationException("no player demands such wages");
    }

    /// <summary>
    /// The user's club on both sides together with the special amount makes this a new contract for
    /// his own player. It is entered as 1, ready to be decided, and failedBefore sets how many
    /// talks have already failed.
    /// </summary>
    private static TransferBid Renewal(int p, int years, int wages, short failedBefore = 0, int signingFee = 0)
    {
        var bid = new TransferBid
        {
            clubidfrom = User, clubidto = User, playerid = p, amount = Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT, processed = 1, date = Today,
            contract = new ContractInfo { wagespw = wages, contractLength = (byte)years, contractExpiry = Today.AddYears(years), negotiationCount = failedBefore, signingFee = signingFee },
        };
        Bids.Add(bid);
        return bid;
    }

    /// <summary>
    /// An offer equal to the demand is signed. One pound less fails, and with three failures behind
    /// it the fourth gives reason 6 instead of 2. The last column is -1 where no reason is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("the demand", 0, 0, 2, 199, -1)]
    [InlineData("one below", -1, 0, 13, 211, 2)]
    [InlineData("third failure", -1, 2, 13, 211, 2)]
    [InlineData("fourth failure", -1, 3, 13, 211, 6)]
    public void ARenewalIsSignedAtTheDemandAndTheFourthFailureEndsTheTalks(string name, int offset, short failedBefore, short expected, int message, int reason)
    {
        var (w, m) = World();
        var (p, years, demand) = Demanding(w, d => d > 1_000);
        TransferBid bid = Renewal(p, years, demand + offset, failedBefore);
        m.TransferBudget = 1_000_000;

        Transfers.processContractOffers();

        Assert.True(expected == bid.processed, name);
        Assert.Equal(new[] { message }, Types(m));
        if (reason >= 0) Assert.Equal(reason, m.messages[0].Params![2]);
        // The demand is told to the user only with reason 2. When the talks end, it stays 0 and
        // the player goes on the black list.
        Assert.Equal(reason == 2 ? demand : 0, reason >= 0 ? bid.contract!.demandedWages : 0);
        Assert.Equal(reason == 6, Transfers.playerOnBlackList(p));
        if (expected == 2) Assert.Equal(demand, w.Record(p).ContractWage);
    }

    [Theory]
    [InlineData(true, 1, 2)]      // a demand of exactly 1,000 is never an insult
    [InlineData(false, -1, 7)]    // above it, less than half is
    [InlineData(false, 0, 2)]     // half is not
    public void AnOfferBelowHalfOfADemandAboveAThousandIsAnInsult(bool exactlyAThousand, int belowHalf, int reason)
    {
        var (w, m) = World();
        var (p, years, demand) = Demanding(w, d => exactlyAThousand ? d == 1_000 : d > 1_000);
        // Half is rounded up: a demand of 1,501 gives 751, which is no insult, while 750 is one.
        // In the row for exactly 1,000 the number is the offer itself, a single pound.
        int offered = exactlyAThousand ? belowHalf : (demand + 1) / 2 + belowHalf;
        Renewal(p, years, offered);
        Transfers.processContractOffers();
        Assert.Equal(reason, m.messages.Single().Params![2]);
        // An insult puts the player on the black list at once, without waiting for a fourth
        // failure.
        Assert.Equal(reason == 7, Transfers.playerOnBlackList(p));
    }

    [Fact]
    public void ARenewalsSigningFeeIsPaidFromTheBudgetAndBooked()
    {
        var (w, m) = World();
        var (p, years, demand) = Demanding(w, d => d > 1_000);
        m.TransferBudget = 100_000;
        m.Balance = 500_000;
        // Large enough that the wage budget cannot be the reason for a refusal; only the fee is
        // tested.
        m.WageBudget = 1e9;
        Renewal(p, years, demand, signingFee: 40_000);
        Transfers.processContractOffers();
        // The fee of 40,000 is taken from the transfer budget and the balance alike, and is booked
        // once under transfers out.
        Assert.Equal((60_000d, 460_000d, 40_000d), (m.TransferBudget, m.Balance, m.BalanceSheet[0].TransfersOut));

        // The first fee left 60,000 in the budget, so this one is a single pound too much.
        Renewal(p, years, demand, signingFee: 60_001);   // not affordable
        Transfers.processContractOffers();
        Assert.Equal(16, Bids[^1].processed);
        Assert.Equal(198, m.messages[^1].Type);
    }

    [Fact]
    public void TheUsersOfferLosesToHigherWagesAndIsToldWhoWon()
    {
        var (w, m) = World();
        m.TransferBudget = 1e8;
        int p = TestWorld.FreeAgentA;
        int demand = Transfers.getPlayerWageDemands(p, User, Today, 3);
        // The user offers exactly what the player demands, so the offer fails only because the
        // rival pays 100 more.
        var mine = new TransferBid { clubidfrom = User, playerid = p, processed = 1, contract = new ContractInfo { wagespw = demand, contractLength = 3, contractExpiry = Today.AddYears(3) } };
        var theirs = new TransferBid { clubidfrom = TestWorld.Brookvale, playerid = p, processed = 1, contract = new ContractInfo { wagespw = demand + 100, contractLength = 3, contractExpiry = Today.AddYears(3) } };
        Bids.Add(mine);
        Bids.Add(theirs);

        Transfers.processContractOffers();

        Assert.Equal((13, 2), (mine.processed, theirs.processed));
        Assert.Equal(TestWorld.Brookvale, Player.GetClubID(p));
        Message told = m.messages.Single();
        Assert.Equal(211, told.Type);
        // The third value is the reason, 8 for an offer that was beaten, and the last one is the
        // winning club.
        Assert.Equal(new object?[] { p, User, 8, 0d, TestWorld.Brookvale }, told.Params);
    }

    [Fact]
    public void AnAgreedDealWithNoWindowToWaitForIsRefused()
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Lender, 5);
        var bid = new TransferBid { clubidfrom = User, clubidto = Lender, playerid = p, amount = 100_000, processed = 1,
            contract = new ContractInfo { wagespw = 1, contractExpiry = Today.AddYears(2) } };
        Bids.Add(bid);
        Transfers.g_transferWindowEndDates[TestWorld.England] = DateTime.MinValue;
        // With the next start date cleared as well, the deal can neither be made now nor wait. The
        // loan test above clears only the end date and gets a pending transfer.
        Transfers.g_transferWindowNextStartDates[TestWorld.England] = DateTime.MinValue;

        // Called directly, so the wage of 1 is not weighed against the player's demand and the
        // window alone decides.
        Transfers.acceptContractOffer(bid);

        Assert.Equal(14, bid.processed);
        Assert.Equal(new[] { 223 }, Types(m));
        Assert.Equal(Lender, Player.GetClubID(p));
        // The refused deal must leave nothing behind that a later run could still carry out.
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
    }
}
