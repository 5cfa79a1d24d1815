namespace kv19;

// Agreed moves waiting for their date: carried out when due, with the money the user's club pays or
// receives, looked up and removed.
public partial class Transfers
{
    /// <summary>
    /// Carries out every move whose date has come since the last run, date by date. The user's purchase
    /// goes through only while his transfer budget exceeds its cost (else it falls through, 229), a loan
    /// return to him puts the player on his loan list, and a loan agreed out of the window is made on its
    /// date while the player is still at the lender. A player who has left the club he was to leave is
    /// not moved. Every processed player is then taken out of the moves up to his date.
    /// </summary>
    public static void processPendingTransfers()
    {
        Game game = World;
        Transfers market = GetInstance();
        DateTime now = game.CurrentDate;
        short user = game.GetCurrentUserClubID();

        var due = new List<DateTime>();
        foreach (DateTime date in market.g_pendingTransfers.Keys)
        {
            if (date > now) break;
            if (date > market.g_pendingTransfersProcessedUntil) due.Add(date);
        }

        // One list for every date due: each date's moves leave clubs to refresh, not only the last date's. Emptied
        // once they are refreshed, so a later day without moves refreshes nobody.
        clubsToRefresh = new List<short>();
        if (due.Count == 0) return;
        var done = new OrderedDictionary<int, DateTime>();
        foreach (DateTime date in due)
        {
            if (!market.g_pendingTransfers.TryGetValue(date, out PendingTransferList? onDate)) continue;
            foreach (PendingTransfer entry in onDate.List.ToArray())
            {
                foreach (int p in entry.PlayersIn.ToArray())
                {
                    CarryOut(game, entry, p, user);
                    done.TryAdd(p, date);
                }
                market.g_pendingTransfersProcessedUntil = date;
            }
        }

        removePendingTransfers(done);
        // Each club once, in the order its first move came; a club with a move on two dates is in twice.
        var refreshed = new HashSet<short>();
        foreach (short club in clubsToRefresh)
            if (refreshed.Add(club)) RefreshListAndSummary(club);
        clubsToRefresh.Clear();
    }

    /// <summary>
    /// <see cref="populateClubTransferList"/> then <see cref="refreshClubTopPlayerProfile"/>: both order the
    /// same squad by the same ratings, so the summary takes the list's order instead of sorting again.
    /// </summary>
    internal static void RefreshListAndSummary(short club)
    {
        bool sorted = PopulateClubTransferList(club);
        if (sorted) RefreshClubTopPlayerProfile(club, transferListOrderScratch, transferListRecordScratch);
        else RefreshClubTopPlayerProfile(club, null, null);
    }

    private static void CarryOut(Game game, PendingTransfer entry, int p, short user)
    {
        bool fee = entry.Amount != Constants.CONST_TRANSFER_LOAN_AMOUNT && entry.Amount != Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT;
        bool atOldClub = Player.GetClubID(p) == entry.ClubIdOld;
        ManagedClub? managed = game.GetCurrentUserClub();

        if (user != 0 && entry.ClubIdNew == user && fee)
        {
            if (managed == null || !atOldClub) return;
            double cost = (double)entry.Amount + entry.Contract.signingFee;
            if (managed.TransferBudget - cost > 0)
            {
                if (transferPlayer(p, entry.ClubIdOld, entry.ClubIdNew, entry.Amount, entry.Contract.wagespw, entry.Contract.contractExpiry, true) == null)
                    return;
                BalanceSheet? sheet = CurrentSheet(managed);
                if (sheet != null) sheet.TransfersOut += (double)entry.Amount + entry.Contract.signingFee;
                managed.TransferBudget -= cost;
                managed.Balance -= cost;
                ManagedClub.RecalculateBudgets(managed, false);
                PlayerStatusInfo.Init(managed.PlayerStatus, p, 0);
                Player.RemoveFromShortList(p);
                removePlayerFromInProgressList(p);
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PENDING_TRANSFER_COMPLETED, entry.ClubIdNew, p, entry.ClubIdOld);
            }
            else
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PENDING_TRANSFER_FALLEN_THROUGH, entry.ClubIdNew, p, entry.ClubIdOld);
            }
            return;
        }

        if (user != 0 && entry.ClubIdNew == user && entry.Amount == Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT)
        {
            if (managed != null) PlayerStatusInfo.Init(managed.PlayerStatus, p, 0);
            Player.RemoveFromShortList(p);
            if (transferPlayer(p, entry.ClubIdOld, entry.ClubIdNew, entry.Amount, 0, DateTime.MinValue, true) == null) return;
            if (game.g_PlayerData.TryGetValue(p, out PlayerData? back)) back.OnLoan = false;
            // After the move, whose clean-up would take him off the list again.
            AddToLoanList(p);
            return;
        }

        if (entry.Amount == Constants.CONST_TRANSFER_LOAN_AMOUNT)
        {
            // A loan agreed out of the window is made on its date, while the lender still has him.
            if (!atOldClub || PlayerData.GetOnLoan(p)) return;
            if (transferPlayer(p, entry.ClubIdOld, entry.ClubIdNew, entry.Amount, 0, DateTime.MinValue, true) == null) return;
            if (user != 0 && entry.ClubIdOld == user) Player.RemoveInvalidPlayersFromLineup(p, true);
            return;
        }

        // A free agent whose signing waits for the window is a free agent until then, and another club may sign
        // him first: a player no longer at the old club is not moved, as for the user.
        if (!atOldClub) return;
        if (transferPlayer(p, entry.ClubIdOld, entry.ClubIdNew, entry.Amount, entry.Contract.wagespw, entry.Contract.contractExpiry, false) == null) return;
        if (entry.ClubIdOld != 0) clubsToRefresh.Add(entry.ClubIdOld);
        clubsToRefresh.Add(entry.ClubIdNew);
        if (entry.Amount == Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT && game.g_PlayerData.TryGetValue(p, out PlayerData? returned)) returned.OnLoan = false;
        if (user != 0 && entry.ClubIdOld == user)
        {
            Player.RemoveInvalidPlayersFromLineup(p, true);
            if (entry.Amount > 0 && managed != null)
            {
                BalanceSheet? sheet = CurrentSheet(managed);
                if (sheet != null) sheet.TransfersIn += entry.Amount;
                Helpers.AddToBudgets(entry.Amount);
            }
        }
    }

    // The week's sheet the market books to: the current one, or the last when the index runs past the end.
    private static BalanceSheet? CurrentSheet(ManagedClub managed)
    {
        List<BalanceSheet> sheets = managed.BalanceSheet;
        if (sheets.Count == 0)
        {
            Debug.LogError("Transfers - the managed club has no balance sheet to book to");
            return null;
        }
        int i = managed.CurrentBalanceSheet;
        return i >= 0 && i < sheets.Count ? sheets[i] : sheets[^1];
    }

    /// <summary>
    /// Takes the player out of every move due on or before the date; moves left without players and dates
    /// left without moves go. His pending flag stays set while a later move still holds him.
    /// </summary>
    public static void removePendingTransfer(int playerId, DateTime date)
    {
        Game game = World;
        SortedDictionary<DateTime, PendingTransferList> pending = GetInstance().g_pendingTransfers;
        var emptied = new List<DateTime>();
        bool stillHeld = false;
        foreach (KeyValuePair<DateTime, PendingTransferList> kv in pending)
        {
            List<PendingTransfer> list = kv.Value.List;
            if (kv.Key > date)
            {
                if (!stillHeld)
                    foreach (PendingTransfer e in list)
                        if (e.PlayersIn.Contains(playerId)) stillHeld = true;
                continue;
            }
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (!list[i].PlayersIn.Remove(playerId)) continue;
                while (list[i].PlayersIn.Remove(playerId)) { }
                if (list[i].PlayersIn.Count == 0) list.RemoveAt(i);
            }
            if (list.Count == 0) emptied.Add(kv.Key);
        }
        foreach (DateTime d in emptied) pending.Remove(d);
        PendingMovesChanged();
        // a player whose record has gone (retired and removed) still leaves the book, with no flag to clear
        if (game.g_PlayerData.ContainsKey(playerId)) PlayerData.SetPendingTransferExists(playerId, stillHeld);
    }

    /// <summary>
    /// The same as <see cref="removePendingTransfer"/> for each player in turn, in one walk of the moves:
    /// a day of many moves (1 June's loan returns) would otherwise walk every later move once per player.
    /// A player's later moves are only his own, which no other player's removal touches.
    /// </summary>
    public static void removePendingTransfers(OrderedDictionary<int, DateTime> players)
    {
        if (players.Count == 0) return;
        Game game = World;
        SortedDictionary<DateTime, PendingTransferList> pending = GetInstance().g_pendingTransfers;
        DateTime latest = DateTime.MinValue;
        foreach (DateTime d in players.Values)
            if (d > latest) latest = d;

        var stillHeld = new HashSet<int>();
        var emptied = new List<DateTime>();
        foreach (KeyValuePair<DateTime, PendingTransferList> kv in pending)
        {
            DateTime date = kv.Key;
            List<PendingTransfer> list = kv.Value.List;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                List<int> ids = list[i].PlayersIn;
                bool removed = false;
                for (int j = ids.Count - 1; j >= 0; j--)
                {
                    if (!players.TryGetValue(ids[j], out DateTime upTo)) continue;
                    if (date > upTo) stillHeld.Add(ids[j]);
                    else
                    {
                        ids.RemoveAt(j);
                        removed = true;
                    }
                }
                if (removed && ids.Count == 0) list.RemoveAt(i);
            }
            if (date <= latest && list.Count == 0) emptied.Add(date);
        }
        foreach (DateTime d in emptied) pending.Remove(d);
        PendingMovesChanged();
        foreach (int id in players.Keys)
            if (game.g_PlayerData.ContainsKey(id)) PlayerData.SetPendingTransferExists(id, stillHeld.Contains(id));
    }

    /// <summary>The first move, by date from the given date on, whose first player is this one; none for a player without one.</summary>
    public static PendingTransfer? getPendingTransfer(int playerId, DateTime theDate)
    {
        Game game = World;
        // The flag is set exactly while a move holds him, so most players need no walk.
        if (!game.g_PlayerData.TryGetValue(playerId, out PlayerData? player) || !player.PendingTransferExists) return null;
        foreach (KeyValuePair<DateTime, PendingTransferList> kv in GetInstance().g_pendingTransfers)
        {
            if (kv.Key < theDate) continue;
            foreach (PendingTransfer e in kv.Value.List)
                if (e.PlayersIn.Count > 0 && e.PlayersIn[0] == playerId) return e;
        }
        return null;
    }

    /// <summary>Reads every pending move's first player and reports nothing.</summary>
    public static void logPendingTransfers()
    {
        foreach (PendingTransferList onDate in GetInstance().g_pendingTransfers.Values)
            foreach (PendingTransfer e in onDate.List)
                _ = e.PlayersIn.Count > 0 ? e.PlayersIn[0] : 0;
    }
}
