/*
 * Checks what happens to moves agreed for a later date and to loans when they end. The usual path
 * is to build a world for 10 July 2019, schedule a move with createPendingTransfer or a loan with
 * transferPlayer, move the clock with SetToday and call processPendingTransfers, which carries out
 * or drops what is due. Results are read from the squad, the player's record, the pending list,
 * the history and the user's message types. The player's PendingTransferExists flag and the
 * pending list must agree, so the tests often check both. Other tests cover recalls, refused
 * moves, line-up gaps and the lists and counts of moves.
 */
namespace kv19.Tests.club;

public class PendingAndLoanEndTests
{
    private const short User = TestWorld.Ashford;
    private const short Other = TestWorld.Carrow;
    private static readonly DateTime Today = new(2019, 7, 10, 9, 0, 0);

    /// <summary>
    /// The manager gets a balance sheet because a completed purchase is booked on it, as the
    /// purchase test reads from its TransfersOut.
    /// </summary>
    private static (TestWorld W, ManagedClub M) World()
    {
        TestWorld w = MarketWorld.Create(Today);
        ManagedClub m = w.Manage(User);
        m.BalanceSheet.Add(new BalanceSheet());
        return (w, m);
    }

    private static int[] Types(ManagedClub m) => m.messages.Select(x => x.Type).ToArray();

    [Fact]
    public void APurchaseCostingExactlyTheBudgetIsScheduledRemindedAndFallsThrough()
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Other, 5);
        m.TransferBudget = 600_000;
        DateTime due = Today.AddDays(20);
        // The fee of 500000 and the signing fee of 100000 make 600000, exactly the budget. The
        // move is accepted for scheduling, with message 226 and a reminder set for seven days
        // before the due date, but it is not carried out on the day.
        Transfers.createPendingTransfer(p, Other, User, 500_000, due, new ContractInfo { signingFee = 100_000, wagespw = 900, contractExpiry = due.AddYears(2) });

        Assert.Equal(new[] { 226 }, Types(m));
        ScheduledMessage reminder = Assert.Single(w.Game.g_scheduledMessages);
        Assert.Equal(due.AddDays(-7), reminder.date);
        Assert.Equal(new object?[] { (short)241, p, due }, reminder.typeAndParams);
        Assert.True(w.Record(p).PendingTransferExists);

        w.SetToday(due);
        Transfers.processPendingTransfers();

        // Message 229 marks the failure. The player stays, the budget is untouched, and both the
        // list entry and the flag are cleared so that the move is not tried again.
        Assert.Equal(new[] { 226, 229 }, Types(m));
        Assert.Equal(Other, Player.GetClubID(p));
        Assert.Equal(600_000, m.TransferBudget);
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
        Assert.False(w.Record(p).PendingTransferExists);
        Assert.Null(Transfers.getPendingTransfer(p, DateTime.MinValue));
    }

    [Fact]
    public void AnAffordablePurchaseIsPaidOnlyOnceThePlayerHasMoved()
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Other, 5);
        (m.TransferBudget, m.Balance, m.WageBudget) = (1_000_000, 2_000_000, 1e9);
        DateTime due = Today.AddDays(20);
        Transfers.createPendingTransfer(p, Other, User, 500_000, due, new ContractInfo { signingFee = 100_000, wagespw = 900, contractExpiry = due.AddYears(2) });
        w.SetToday(due);
        Transfers.processPendingTransfers();

        Assert.Equal(User, Player.GetClubID(p));
        Assert.Equal((226, 228), (Types(m)[0], Types(m)[^1]));   // the signing's media question comes between
        // The whole cost is 500000 + 100000 = 600000: the budget falls from 1000000 to 400000, the
        // balance from 2000000 to 1400000, and the sheet shows the 600000 as spent.
        Assert.Equal((400_000d, 1_400_000d, 600_000d), (m.TransferBudget, m.Balance, m.BalanceSheet[0].TransfersOut));
        Assert.Equal(900, w.Record(p).ContractWage);
    }

    [Fact]
    public void APurchaseOfAPlayerWhoLeftMeanwhileMovesNobodyAndCostsNothing()
    {
        var (w, m) = World();
        int p = TestWorld.PlayerId(Other, 5);
        m.TransferBudget = 1_000_000;
        DateTime due = Today.AddDays(20);
        Transfers.createPendingTransfer(p, Other, User, 500_000, due, null);
        // The player leaves Carrow before the due date, so the pending entry names an old club
        // that no longer holds him. It must be dropped without payment and without a further
        // message to the user.
        w.Move(p, TestWorld.Dunmore, Today.AddDays(3));
        w.SetToday(due);
        Transfers.processPendingTransfers();
        Assert.Equal(TestWorld.Dunmore, Player.GetClubID(p));
        Assert.Equal(1_000_000, m.TransferBudget);
        Assert.Equal(new[] { 226 }, Types(m));
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
    }

    [Fact]
    public void AComputerClubsPendingSigningOfAFreeAgentWhoSignedElsewhereMeanwhileMovesNobody()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Other, 5);
        w.Move(p, 0, Today.AddDays(-400));
        DateTime due = Today.AddDays(20);
        Transfers.createPendingTransfer(p, 0, TestWorld.Brookvale, 0, due, new ContractInfo { wagespw = 900, contractExpiry = due.AddYears(2) });
        w.Move(p, TestWorld.Dunmore, Today.AddDays(3));
        w.SetToday(due);
        using var log = Debug.Capture();

        Transfers.processPendingTransfers();

        Assert.Equal(TestWorld.Dunmore, Player.GetClubID(p));
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
        // The stale entry must be recognised before the move is attempted. A refusal by
        // transferPlayer would also leave him at Dunmore, but it would write to the log.
        Assert.DoesNotContain(log.Lines, l => l.Contains("refused to move player", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoanReturnToTheUserEndsOnHisLoanList()
    {
        var (w, _) = World();
        int mine = TestWorld.PlayerId(User, 4);
        Transfer loan = Transfers.transferPlayer(mine, User, Other, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true)!;
        Assert.True(loan.LoanEndDate > Today);
        Assert.DoesNotContain(mine, Transfers.GetInstance().loanList);

        // Making the loan also scheduled the return, so moving the clock to the loan's end date is
        // enough for processPendingTransfers to bring him home.
        w.SetToday(loan.LoanEndDate);
        Transfers.processPendingTransfers();

        Assert.Equal(User, Player.GetClubID(mine));
        Assert.False(w.Record(mine).OnLoan);
        // He was not on the loan list while away. The return puts him there, and also clears both
        // the loan flag and the pending flag.
        Assert.Equal(new[] { mine }, Transfers.GetInstance().loanList);
        Assert.False(w.Record(mine).PendingTransferExists);
    }

    [Fact]
    public void MovesDueOnTwoDatesRefreshEveryClubTheyTouchAndALaterDayWithoutMovesRefreshesNone()
    {
        var (w, _) = World();
        // A loan candidate no refresh would choose: gone once the club's profile has been rebuilt.
        const int marker = 999_999;
        short[] clubs = { Other, TestWorld.Brookvale, TestWorld.Dunmore, TestWorld.Elmstead };
        // Gives the four clubs a fresh profile that holds only the marker. It is called after the
        // moves are scheduled, so that only the processing can remove it.
        void Mark()
        {
            foreach (short c in clubs) w.Game.g_clubdata_transferprofile[c] = new TransferProfile { loanCandidates = { marker } };
        }
        bool Refreshed(short c) => !w.Game.g_clubdata_transferprofile[c].loanCandidates.Contains(marker);

        // Two free agents, each signed by a club to join on its own date.
        int first = TestWorld.PlayerId(Other, 5), second = TestWorld.PlayerId(Other, 6);
        w.Move(first, 0, Today.AddDays(-400));
        w.Move(second, 0, Today.AddDays(-400));
        var contract = new ContractInfo { wagespw = 900, contractExpiry = Today.AddYears(2) };
        Transfers.createPendingTransfer(first, 0, TestWorld.Brookvale, 0, Today.AddDays(2), contract);
        Transfers.createPendingTransfer(second, 0, TestWorld.Dunmore, 0, Today.AddDays(4), contract);
        Mark();
        // Both dates come in one run, as after a save made before the first and loaded after the second.
        w.SetToday(Today.AddDays(4));
        Transfers.processPendingTransfers();

        Assert.Equal((TestWorld.Brookvale, TestWorld.Dunmore), (Player.GetClubID(first), Player.GetClubID(second)));
        // Only the two buyers are rebuilt. Carrow held both players once, but they were free
        // agents when the moves were made, and Elmstead takes no part. Both buyers must be
        // refreshed although their moves fall on different dates.
        Assert.Equal(new[] { false, true, true, false }, clubs.Select(Refreshed).ToArray());
        Assert.Empty(Transfers.clubsToRefresh);

        // The marks are set again to show that nothing is carried over: had clubsToRefresh kept
        // its clubs, this day without moves would rebuild them.
        Mark();
        w.SetToday(Today.AddDays(5));
        Transfers.processPendingTransfers();
        Assert.Equal(new[] { false, false, false, false }, clubs.Select(Refreshed).ToArray());
    }

    /// <summary>
    /// One player can have several pending moves, and the date tells them apart on removal. The
    /// flag may be cleared only when the last one goes. Asking with DateTime.MinValue finds his
    /// remaining move without knowing its date.
    /// </summary>
    [Fact]
    public void RemovingAMoveKeepsThePendingFlagWhileALaterOneHoldsHim()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Other, 6);
        Transfers.createPendingTransfer(p, Other, TestWorld.Dunmore, 10, Today.AddDays(2), null);
        Transfers.createPendingTransfer(p, TestWorld.Dunmore, TestWorld.Elmstead, 10, Today.AddDays(9), null);
        Transfers.removePendingTransfer(p, Today.AddDays(2));
        Assert.True(w.Record(p).PendingTransferExists);
        Assert.Equal(Today.AddDays(9), Transfers.getPendingTransfer(p, DateTime.MinValue)!.Date);
        Transfers.removePendingTransfer(p, Today.AddDays(9));
        Assert.False(w.Record(p).PendingTransferExists);
    }

    [Fact]
    public void ARecallEndsTheLoanTodayWithAReturnMove()
    {
        var (w, m) = World();
        int mine = TestWorld.PlayerId(User, 4);
        Transfer loan = Transfers.transferPlayer(mine, User, Other, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true)!;
        w.SetToday(Today.AddDays(30));

        Assert.True(Transfers.RecallPlayerFromLoan(mine));

        Assert.Equal(User, Player.GetClubID(mine));
        Assert.Contains(mine, Club.GetPlayers(User));
        Assert.DoesNotContain(mine, Club.GetPlayers(Other));
        // The recall shortens the loan record to today and adds a separate return move with the
        // amount -2. The scheduled return must go as well, or he would still have a pending move
        // on the old end date.
        Assert.Equal(w.Game.CurrentDate, loan.LoanEndDate);
        Transfer back = w.Game.g_transferhistory[^1];
        Assert.Equal((Other, User, -2, w.Game.CurrentDate), (back.ClubIDOld, back.ClubIDNew, back.Amount, back.Date));
        Assert.False(w.Record(mine).OnLoan);
        Assert.False(w.Record(mine).PendingTransferExists);
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
        Assert.Equal(224, m.messages[^1].Type);
        Assert.Equal(new[] { Other, User }, Transfers.getPlayerTransfers(mine).Select(t => t.ClubIDNew));
    }

    [Fact]
    public void ALoanTheCareerStartedWithCannotBeRecalled()
    {
        var (w, m) = World();
        int mine = TestWorld.PlayerId(User, 4);
        Transfer loan = Transfers.addTransferToHistory(w.Game, mine, Other, User, Constants.CONST_TRANSFER_LOAN_AMOUNT, DateTime.MinValue);
        // DateTime.MinValue as the date marks a loan that was there when the career began, which
        // is what makes the recall refuse.
        loan.Date = DateTime.MinValue;
        w.Move(mine, Other, DateTime.MinValue, -1);
        // The date was changed directly on the record, so the history is indexed again before the
        // return is set up from it.
        w.Game.g_transferhistory.Reindex();
        Transfers.SetupLoanReturnTransfer(loan);
        Assert.False(Transfers.RecallPlayerFromLoan(mine));
        Assert.Equal(Other, Player.GetClubID(mine));
        Assert.DoesNotContain(224, Types(m));
    }

    [Fact]
    public void EndingALoanInSendsHimBackTodayWithAReturnMove()
    {
        var (w, m) = World();
        int theirs = TestWorld.PlayerId(Other, 4);
        Transfer loan = Transfers.transferPlayer(theirs, Other, User, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true)!;
        w.SetToday(Today.AddDays(10));
        // The mirror of a recall: the user sends back a player he borrowed. The record ends today
        // in the same way, and -1 from getPlayersLoanIndex means that no loan is found for him any
        // more.
        Assert.True(Transfers.TerminatePlayerLoan(theirs));
        Assert.Equal(Other, Player.GetClubID(theirs));
        Assert.Equal(w.Game.CurrentDate, loan.LoanEndDate);
        Transfer back = w.Game.g_transferhistory[^1];
        Assert.Equal((User, Other, -2), (back.ClubIDOld, back.ClubIDNew, back.Amount));
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
        Assert.Equal(-1, Transfers.getPlayersLoanIndex(theirs, DateTime.MinValue));
    }

    [Theory]
    [InlineData(1)]    // a keeper is replaced by a keeper
    [InlineData(9)]    // an outfielder by an outfielder
    public void TheLineUpRefillsAGapWithTheLastFreePlayerOfTheSameKind(int slot)
    {
        var (w, m) = World();
        int leaving = TestWorld.PlayerId(User, slot);
        // A second keeper in the squad but outside the eleven. With him and the outfielder of slot
        // 12 both free, the choice has to depend on the kind of player who leaves.
        int keeper2 = w.AddPlayer(4800, 1, 60, 60, TestWorld.BornAged(30));
        w.Sign(keeper2, User);
        int[] lineUp = new int[11];
        for (int i = 0; i < 11; i++) lineUp[i] = TestWorld.PlayerId(User, i + 1);
        m.currentTactics.lineUp = lineUp;

        Player.RemoveInvalidPlayersFromLineup(leaving, true);

        int index = slot - 1;
        // Reads the local array, so the replacement must be written into the same array and at the
        // same index: slot 9 leaves a gap at index 8, which the player of slot 12 fills.
        Assert.Equal(slot == 1 ? keeper2 : TestWorld.PlayerId(User, 12), lineUp[index]);
        Assert.Equal(new[] { 236 }, Types(m));
        Player.RemoveInvalidPlayersFromLineup(4801, true);   // not in the line-up: nothing
        Assert.Single(m.messages);
    }

    [Fact]
    public void RefusedMovesNeverRevivePlayersOrPutThemInTwoSquads()
    {
        var (w, _) = World();
        int p = TestWorld.PlayerId(Other, 7);
        // Capturing must begin before the three calls. Each returns null and writes one refusal:
        // one names the wrong club, one treats a contracted player as free, and one concerns a
        // retired player.
        using var log = Debug.Capture();
        Assert.Null(Transfers.transferPlayer(p, TestWorld.Dunmore, User, 100, 1, Today.AddYears(1), true));   // not at Dunmore
        Assert.Null(Transfers.transferPlayer(p, 0, User, 100, 1, Today.AddYears(1), true));                   // not a free agent
        PlayerData.SetStatus(TestWorld.FreeAgentB, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        Assert.Null(Transfers.transferPlayer(TestWorld.FreeAgentB, 0, User, 0, 1, Today.AddYears(1), true));
        Assert.Equal(Other, Player.GetClubID(p));
        Assert.DoesNotContain(TestWorld.FreeAgentB, Club.GetPlayers(User));
        Assert.Equal(3, log.Lines.Count(l => l.Contains("refused to move player", StringComparison.Ordinal)));
    }

    [Fact]
    public void AClubsMovesLeaveOutRetirementsAndRetiredPlayersAndCanStartAtTheSeason()
    {
        var (w, _) = World();
        int early = TestWorld.PlayerId(Other, 2), later = TestWorld.PlayerId(Other, 3), retiree = TestWorld.PlayerId(Other, 4);
        w.Move(early, TestWorld.Dunmore, new DateTime(2018, 6, 1));
        w.Move(later, TestWorld.Dunmore, new DateTime(2018, 9, 1));
        w.Move(retiree, 0, new DateTime(2018, 10, 1), Constants.CONST_TRANSFER_RETIRED_AMOUNT);
        int gone = TestWorld.PlayerId(Other, 6);
        w.Move(gone, TestWorld.Dunmore, new DateTime(2018, 11, 1));
        // This player made an ordinary move and retired afterwards. His present status leaves the
        // move out, whereas the retiree above is left out by the amount of his move.
        PlayerData.SetStatus(gone, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);

        Assert.Equal(new[] { early, later }, Transfers.getClubTransfersCompleted(Other, false).Select(t => t.PlayerID));
        // With true the list starts at the season, so the move of 1 June 2018 drops out and that
        // of 1 September stays.
        Assert.Equal(new[] { later }, Transfers.getClubTransfersCompleted(Other, true).Select(t => t.PlayerID));
        Assert.Empty(Transfers.getPlayerTransfers(retiree));   // a move to no club is not his transfer
    }

    [Fact]
    public void LoanCountsAreThePlayersOnLoanInTheSquadAndTheLiveLoanOffers()
    {
        var (w, _) = World();
        // Only the flag is set and no loan is recorded. The squad count needs just the flag, but
        // the parent club comes from a loan record, so it is -1 below.
        w.Record(TestWorld.PlayerId(User, 2)).OnLoan = true;
        w.Record(TestWorld.PlayerId(User, 3)).OnLoan = true;
        Assert.Equal(2, Transfers.GetClubNumberOfLoanedInPlayers(User));
        // Five offers differ only in player and status, and three of them count as active, so the
        // count must depend on the status and not on the length of the list.
        foreach (short status in new short[] { 0, 1, 2, 3, 5 })
            Transfers.GetInstance().loanBids.Add(new LoanBid { clubidfrom = User, clubidto = Other, playerid = 300 + status, processed = status });
        Assert.Equal(3, Transfers.GetNumberActiveLoanInBids(User));
        Assert.Equal(-1, Transfers.GetLoanPlayerParentClubID(TestWorld.PlayerId(User, 2)));
    }
}
