/*
 * Checks how moves are written to the history and how future moves are scheduled.
 * addTransferToHistory records a move and dates the clubs and the player; for a loan it also sets
 * the end and creates the pending return. Loans recorded before the game has a date get theirs
 * later from SetupPreGameLoans. createPendingTransfer is tested on its own for the user's budget,
 * messages, reminders and date order. The world's date must be set before these calls, because the
 * dates they write are derived from it.
 */
namespace kv19.Tests.club;

public class TransferHistoryWriterTests
{
    private const short Parent = TestWorld.Ashford;
    private const short LoanClub = TestWorld.Brookvale;

    /// <summary>
    /// The month goes to the English top league, from which the tests' loan end dates are worked
    /// out.
    /// </summary>
    private static TestWorld World(DateTime today, byte seasonEndMonth = 5)
    {
        TestWorld w = TestWorld.Create();
        w.SetToday(today);
        w.Game.g_LeagueData[TestWorld.EnglandTop].SeasonOneEnd = seasonEndMonth;
        return w;
    }

    [Fact]
    public void AFeeMoveDatesBothClubsAndThePlayer()
    {
        var today = new DateTime(2019, 1, 20, 9, 0, 0);
        TestWorld w = World(today);
        int player = TestWorld.PlayerId(Parent, 9);

        // The new club comes before the old one here, the reverse of transferPlayer and
        // createPendingTransfer. Both are shorts, so the compiler would not catch a swap.
        Transfer t = Transfers.addTransferToHistory(player, LoanClub, Parent, 2_500_000, DateTime.MinValue);

        Assert.Same(t, w.Game.g_transferhistory[^1]);
        Assert.Equal((Parent, LoanClub, 2_500_000, today, DateTime.MinValue), (t.ClubIDOld, t.ClubIDNew, t.Amount, t.Date, t.LoanEndDate));
        Assert.Equal(today, w.Game.g_ClubData[Parent].LastTransferOutDate);
        Assert.Equal(today, w.Game.g_ClubData[LoanClub].LastTransferInDate);
        Assert.Equal(today, w.Record(player).LastTransferDate);
        Assert.False(w.Record(player).OnLoan);
    }

    [Fact]
    public void ARegeneratedSigningAndALoanReturnLeaveTheirOwnMarks()
    {
        var today = new DateTime(2019, 1, 20, 9, 0, 0);
        TestWorld w = World(today);
        int young = TestWorld.PlayerId(Parent, 12);
        // A regenerated signing dates the player but not the club he joins.
        Transfers.addTransferToHistory(young, LoanClub, 0, Constants.CONST_TRANSFER_RESPAWN_AMOUNT, DateTime.MinValue);
        Assert.Equal(DateTime.MinValue, w.Game.g_ClubData[LoanClub].LastTransferInDate);
        Assert.Equal(today, w.Record(young).LastTransferDate);

        // Back from a loan: no ban follows, and the clubs' dates stay.
        int back = TestWorld.PlayerId(Parent, 7);
        // A real date is set first, so that the reset to DateTime.MinValue by the loan return can
        // be seen.
        w.Record(back).LastTransferDate = today.AddDays(-100);
        Transfers.addTransferToHistory(back, Parent, LoanClub, Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT, DateTime.MinValue);
        Assert.Equal(DateTime.MinValue, w.Record(back).LastTransferDate);
        Assert.Equal(DateTime.MinValue, w.Game.g_ClubData[Parent].LastTransferInDate);
        Assert.Equal(DateTime.MinValue, w.Game.g_ClubData[LoanClub].LastTransferOutDate);
    }

    [Fact]
    public void ALoanOfTheDataFileWaitsForTheNewGameToGetItsEnd()
    {
        // DateTime.MinValue stands for a game without a date yet. The loan is recorded and
        // flagged, but no end or return can be worked out.
        TestWorld w = World(DateTime.MinValue);
        int player = TestWorld.PlayerId(Parent, 4);
        Transfer t = Transfers.addTransferToHistory(player, LoanClub, Parent, Constants.CONST_TRANSFER_LOAN_AMOUNT, DateTime.MinValue);

        Assert.True(w.Record(player).OnLoan);
        Assert.Equal(DateTime.MinValue, t.LoanEndDate);
        Assert.True(w.Game.g_clubdata_lastloandate.ContainsKey(Parent));
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
        Assert.Equal(DateTime.MinValue, w.Game.g_ClubData[Parent].LastTransferOutDate);

        // The new game's set-up: career from 1 August 2018; the loan club's season ends in May.
        w.SetToday(new DateTime(2018, 8, 1));
        // The date has to be set before this call. May 2018 is already past on 1 August 2018, so
        // the loan ends on the first Saturday of May 2019, the 4th, at 09:00.
        Transfers.SetupPreGameLoans();
        Assert.Equal(new DateTime(2019, 5, 4, 9, 0, 0), t.LoanEndDate);
    }

    // loan made at -> loan ends at (the loan club's league season ends in May)
    [Theory]
    [InlineData("2019-06-10 09:00", "2020-05-02 09:00")]
    [InlineData("2019-03-01 09:00", "2019-05-04 09:00")]
    [InlineData("2019-05-04 10:00", "2020-05-02 09:00")]
    [InlineData("2019-05-04 00:00", "2019-05-04 09:00")]
    public void ALoanEndsOnTheFirstSaturdayOfTheSeasonsLastMonth(string made, string ends)
    {
        var today = DateTime.Parse(made, System.Globalization.CultureInfo.InvariantCulture);
        var end = DateTime.Parse(ends, System.Globalization.CultureInfo.InvariantCulture);
        TestWorld w = World(today);
        int player = TestWorld.PlayerId(Parent, 4);

        // The end is the next first Saturday in May at 09:00 that is still ahead, and the hour
        // counts. On 4 May 2019, midnight still gives that same day, while 10:00 is too late and
        // gives 2 May 2020.
        Transfer t = Transfers.addTransferToHistory(player, LoanClub, Parent, Constants.CONST_TRANSFER_LOAN_AMOUNT, DateTime.MinValue);

        Assert.Equal(end, t.LoanEndDate);
        Assert.Equal(today, w.Game.g_clubdata_lastloandate[Parent]);
        // A loan does not date the clubs' last moves.
        Assert.Equal(DateTime.MinValue, w.Game.g_ClubData[Parent].LastTransferOutDate);
        // One date holding one move: the way back is the loan with its clubs swapped, due at the
        // moment the loan ends.
        PendingTransfer back = Assert.Single(Assert.Single(Transfers.GetInstance().g_pendingTransfers).Value.List);
        Assert.Equal((LoanClub, Parent, Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT, end, player),
            (back.ClubIdOld, back.ClubIdNew, back.Amount, back.Date, back.PlayersIn[0]));
        // The return carries no wage of its own, because the player's contract stays with the
        // parent club.
        Assert.Equal(0, back.Contract.wagespw);
        Assert.True(w.Record(player).PendingTransferExists);
    }

    [Fact]
    public void AStartingLoanThatWouldEndThisYearRunsAYearLonger()
    {
        // Career from August; the loan club's league ends its season in November.
        TestWorld w = World(new DateTime(2018, 8, 1), seasonEndMonth: 11);
        // Both records are added straight to the list, so neither has an end or a pending return
        // before the set-up runs.
        var loan = new Transfer { ClubIDOld = Parent, ClubIDNew = LoanClub, Amount = Constants.CONST_TRANSFER_LOAN_AMOUNT };
        loan.PlayersIn[0] = TestWorld.PlayerId(Parent, 4);
        w.Game.g_transferhistory.Add(loan);
        var fee = new Transfer { ClubIDOld = Parent, ClubIDNew = LoanClub, Amount = 100_000 };
        fee.PlayersIn[0] = TestWorld.PlayerId(Parent, 5);
        w.Game.g_transferhistory.Add(fee);

        Transfers.SetupPreGameLoans();

        // The first Saturday of November 2018 is the 3rd, later in the starting year. One year is
        // added to that date as it stands, giving 3 November 2019, which is a Sunday.
        Assert.Equal(new DateTime(2019, 11, 3, 9, 0, 0), loan.LoanEndDate);
        Assert.Equal(DateTime.MinValue, fee.LoanEndDate);
        // Only the loan is given a way back; the move with a fee is passed over.
        Assert.Single(Transfers.GetInstance().g_pendingTransfers);
    }

    [Fact]
    public void ALoanToNoClubGetsNoEnd()
    {
        TestWorld w = World(new DateTime(2019, 3, 1));
        var t = new Transfer { ClubIDOld = Parent, ClubIDNew = 0, Amount = -1, Date = w.Game.CurrentDate };
        // Called directly to isolate the case: with club 0 as the destination the method returns
        // without setting an end or scheduling a return.
        Transfers.SetupLoanReturnTransfer(t);
        Assert.Equal(DateTime.MinValue, t.LoanEndDate);
        Assert.Empty(Transfers.GetInstance().g_pendingTransfers);
    }

    [Theory]
    [InlineData(1_000_000, 0, 1_000_000, true)]
    [InlineData(900_000, 100_000, 1_000_000, true)]
    [InlineData(900_001, 100_000, 1_000_000, false)]
    public void AUserPurchaseIsScheduledOnlyWhenTheBudgetCoversFeeAndSigningFee(int fee, int signingFee, double budget, bool scheduled)
    {
        var today = new DateTime(2019, 3, 1, 9, 0, 0);
        TestWorld w = World(today);
        ManagedClub user = w.Manage(Parent);
        user.TransferBudget = budget;
        int player = TestWorld.PlayerId(LoanClub, 8);
        var due = new DateTime(2019, 7, 1, 9, 0, 0);

        // Fee and signing fee are added and compared with the budget, and equality is enough:
        // 900,000 + 100,000 passes against 1,000,000, while 900,001 + 100,000 fails by one.
        Transfers.createPendingTransfer(player, LoanClub, Parent, fee, due, new ContractInfo { signingFee = signingFee, wagespw = 9000 });

        var pending = Transfers.GetInstance().g_pendingTransfers;
        Assert.Equal(scheduled, pending.ContainsKey(due));
        Assert.Equal(scheduled, w.Record(player).PendingTransferExists);
        // The user gets exactly one message either way, and its type tells whether the move was
        // scheduled or refused.
        Assert.Equal(scheduled ? Constants.CONST_MESSAGE_TYPE_INCOMING_PENDING_TRANSFER_CREATED : Constants.CONST_MESSAGE_TYPE_TRANSFER_FAILED_LACK_OF_FUNDS,
            Assert.Single(user.messages).Type);
        if (!scheduled)
        {
            Assert.Empty(w.Game.g_scheduledMessages);
            return;
        }
        Assert.Equal(9000, pending[due].List[0].Contract.wagespw);
        ScheduledMessage reminder = Assert.Single(w.Game.g_scheduledMessages);
        // The reminder comes a week before the move, here on 24 June 2019 for a move due on 1
        // July.
        Assert.Equal(due.AddDays(-7), reminder.date);
    }

    [Fact]
    public void PendingMovesAreKeptByDateInOrderAndASaleByTheUserIsAnnounced()
    {
        TestWorld w = World(new DateTime(2019, 3, 1, 9, 0, 0));
        ManagedClub user = w.Manage(Parent);
        var early = new DateTime(2019, 6, 1);
        var late = new DateTime(2019, 7, 1);
        // The later date is created first, so the order of the keys checked below comes from
        // sorting and not from insertion. The sales also show that a null contract is accepted.
        Transfers.createPendingTransfer(TestWorld.PlayerId(Parent, 2), Parent, LoanClub, 300_000, late, null);
        Transfers.createPendingTransfer(TestWorld.PlayerId(Parent, 3), Parent, LoanClub, 200_000, early, null);
        Transfers.createPendingTransfer(TestWorld.PlayerId(LoanClub, 3), LoanClub, TestWorld.Carrow, 100_000, early, null);

        var pending = Transfers.GetInstance().g_pendingTransfers;
        Assert.Equal(new[] { early, late }, pending.Keys);
        // Moves due on the same date share one list and keep the order in which they were created.
        Assert.Equal(new[] { TestWorld.PlayerId(Parent, 3), TestWorld.PlayerId(LoanClub, 3) }, pending[early].List.Select(p => p.PlayersIn[0]));
        // Two sales by the user are announced; a move between two other clubs is not, and no reminder is due.
        Assert.Equal(2, user.messages.Count(m => m.Type == Constants.CONST_MESSAGE_TYPE_OUTGOING_PENDING_TRANSFER_CREATED));
        // The total equals the count above, so the third move brought the user no message of
        // another type either.
        Assert.Equal(2, user.messages.Count);
        Assert.Empty(w.Game.g_scheduledMessages);
    }
}
