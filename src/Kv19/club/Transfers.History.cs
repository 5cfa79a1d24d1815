namespace kv19;

// The transfer history writer, the end and return of loans, and the scheduling of agreed moves.
public partial class Transfers
{
    /// <summary>The purchase reminder goes out this long (7 days) before the move's date.</summary>
    private const long PendingReminderSeconds = 604_800;

    /// <summary>Loans end at this hour of their last day.</summary>
    private const int LoanEndHour = 9;

    /// <summary>
    /// Records a completed move and returns it; a minimum date means today. A loan (−1) notes the lending
    /// club's last loan, marks the player on loan and, once the game has a date, sets up the loan's end and
    /// return; a loan return (−2) leaves no transfer ban behind; any other move dates the clubs' last moves
    /// out and (unless it is a regenerated signing, −3) in.
    /// </summary>
    public static Transfer addTransferToHistory(int playerID, short clubIdTo, short clubIdFrom, int amount, DateTime theDate)
        => addTransferToHistory(World, playerID, clubIdTo, clubIdFrom, amount, theDate);

    /// <summary>The same move recorded in the given world (a world being built).</summary>
    public static Transfer addTransferToHistory(Game game, int playerID, short clubIdTo, short clubIdFrom, int amount, DateTime theDate)
    {
        if (theDate == DateTime.MinValue) theDate = game.CurrentDate;
        var transfer = new Transfer { ClubIDOld = clubIdFrom, ClubIDNew = clubIdTo, Amount = amount, Date = theDate };
        transfer.PlayersIn[0] = playerID;
        game.g_PlayerData.TryGetValue(playerID, out PlayerData? player);

        switch (amount)
        {
            case Constants.CONST_TRANSFER_LOAN_AMOUNT:
                game.g_clubdata_lastloandate[clubIdFrom] = theDate;
                if (player != null) player.OnLoan = true;
                // A loan read from the data file comes before any game date; the new game's set-up ends it.
                if (theDate != DateTime.MinValue) SetupLoanReturnTransfer(game, transfer);
                if (player != null) player.LastTransferDate = theDate;
                break;
            case Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT:
                if (player != null) player.LastTransferDate = DateTime.MinValue;
                break;
            default:
                if (clubIdFrom != 0 && game.g_ClubData.TryGetValue(clubIdFrom, out Club? from)) from.LastTransferOutDate = theDate;
                if (clubIdTo != 0 && amount != Constants.CONST_TRANSFER_RESPAWN_AMOUNT && game.g_ClubData.TryGetValue(clubIdTo, out Club? to))
                    to.LastTransferInDate = theDate;
                if (player != null) player.LastTransferDate = theDate;
                break;
        }

        game.g_transferhistory.Add(transfer);
        return transfer;
    }

    /// <summary>
    /// Gives a loan its end, the first Saturday of the month in which the loan club's league season ends
    /// (this year, or next year when that day has passed), at 09:00; a loan of the starting data that would
    /// end this year ends a year later instead. Then schedules the player's return to his parent club for then.
    /// </summary>
    public static void SetupLoanReturnTransfer(Transfer transfer) => SetupLoanReturnTransfer(World, transfer);

    /// <summary>The same, from the given world's divisions and date; the return is scheduled on the market as ever.</summary>
    public static void SetupLoanReturnTransfer(Game game, Transfer transfer)
    {
        if (transfer.ClubIDNew == 0) return;
        int leagueKey = Club.GetLeagueDataId(game, transfer.ClubIDNew);
        if (!game.g_LeagueData.TryGetValue(leagueKey, out LeagueData? league) || league.SeasonOneEnd is < 1 or > 12)
        {
            Debug.LogError("Transfers::SetupLoanReturnTransfer() - no season end for the league of club " + transfer.ClubIDNew + "; player " + transfer.PlayerID);
            return;
        }

        DateTime now = game.CurrentDate;
        int year = now.Year;
        DateTime end = Helpers.GetNthDayOfMonth(1, DayOfWeek.Saturday, league.SeasonOneEnd, year);
        if (end < now) end = Helpers.GetNthDayOfMonth(1, DayOfWeek.Saturday, league.SeasonOneEnd, year + 1);
        end = end.Date.AddHours(LoanEndHour);
        if (transfer.Date == DateTime.MinValue && end.Year == year) end = end.AddYears(1);

        transfer.LoanEndDate = end;
        createPendingTransfer(game, transfer.PlayerID, transfer.ClubIDNew, transfer.ClubIDOld, Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT, end, null);
    }

    /// <summary>The new game's set-up of the starting data's loans: each gets its end and return move.</summary>
    public static void SetupPreGameLoans()
    {
        TransferHistory history = World.g_transferhistory;
        for (int i = 0; i < history.Count; i++)
        {
            Transfer t = history[i];
            // Only loans: at a new game they are all the history holds, but another record must not get a return move.
            if (t.LoanEndDate == DateTime.MinValue && t.Amount == Constants.CONST_TRANSFER_LOAN_AMOUNT) SetupLoanReturnTransfer(t);
        }
    }

    /// <summary>
    /// Schedules an agreed move for its date. A purchase by the user's club must fit the transfer budget
    /// (fee plus signing fee; otherwise message 230 and nothing is scheduled) and gets a reminder a week
    /// before; a fee move of the user's club is announced (226 buying, 227 selling).
    /// </summary>
    public static void createPendingTransfer(int playerId, short clubIdFrom, short clubIdTo, int amount, DateTime date, ContractInfo? contract)
        => createPendingTransfer(World, playerId, clubIdFrom, clubIdTo, amount, date, contract);

    /// <summary>
    /// The same move scheduled for a player and the user's club of the given world. The messages of a fee
    /// move go to the registered world's inbox.
    /// </summary>
    public static void createPendingTransfer(Game game, int playerId, short clubIdFrom, short clubIdTo, int amount, DateTime date, ContractInfo? contract)
    {
        short user = game.GetCurrentUserClubID();
        bool fee = amount != Constants.CONST_TRANSFER_LOAN_AMOUNT && amount != Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT;

        if (fee && user != 0 && clubIdTo == user)
        {
            double cost = amount + (contract?.signingFee ?? 0);
            ManagedClub? managed = game.GetCurrentUserClub();
            if (managed != null && managed.TransferBudget - cost < 0)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_FAILED_LACK_OF_FUNDS, user, playerId, clubIdFrom);
                return;
            }
            game.ScheduleMessage(new object?[] { (short)Constants.CONST_MESSAGE_TYPE_INCOMING_PENDING_TRANSFER_REMINDER, playerId, date },
                date.AddSeconds(-PendingReminderSeconds));
        }

        var entry = new PendingTransfer { ClubIdOld = clubIdFrom, ClubIdNew = clubIdTo, Amount = amount, Date = date };
        entry.PlayersIn.Add(playerId);
        if (contract != null) entry.Contract = contract;

        if (fee && user != 0)
        {
            if (clubIdTo == user) Messages.Add(Constants.CONST_MESSAGE_TYPE_INCOMING_PENDING_TRANSFER_CREATED, clubIdTo, playerId, clubIdFrom, date);
            else if (clubIdFrom == user) Messages.Add(Constants.CONST_MESSAGE_TYPE_OUTGOING_PENDING_TRANSFER_CREATED, clubIdFrom, playerId, clubIdTo, date);
        }

        SortedDictionary<DateTime, PendingTransferList> pending = GetInstance().g_pendingTransfers;
        if (!pending.TryGetValue(date, out PendingTransferList? onDate)) pending[date] = onDate = new PendingTransferList();
        onDate.List.Add(entry);
        PendingMovesChanged();
        // the data file's loans reach here while their world is not yet the registered game, which the record setter reads
        if (game.g_PlayerData.TryGetValue(playerId, out PlayerData? player)) player.PendingTransferExists = true;
    }
}
