namespace kv19;

// What the transfer history tells about loans: a loaned player's parent club, his running loan, a
// club's loans in, and the moves of a club or of a player. Player questions walk his own moves only.
public partial class Transfers
{
    /// <summary>Season cut-offs are floored to whole steps of this many days from 1 January of year 1.</summary>
    private const int SeasonFloorDays = 30;

    /// <summary>The club that lent the player in his latest loan; −1 when he was never lent. Whether the loan still runs is not asked.</summary>
    public static short GetLoanPlayerParentClubID(int playerid)
    {
        TransferHistory history = World.g_transferhistory;
        IReadOnlyList<int> moves = history.MovesOf(playerid);
        for (int m = moves.Count - 1; m >= 0; m--)
        {
            Transfer t = history[moves[m]];
            if (t.Amount == Constants.CONST_TRANSFER_LOAN_AMOUNT) return t.ClubIDOld;
        }
        return -1;
    }

    /// <summary>Position in the history of the player's first move whose loan runs past the date (the minimum date: today); −1 for none.</summary>
    public static int getPlayersLoanIndex(int playerID, DateTime theDate)
    {
        Game game = World;
        if (theDate == DateTime.MinValue) theDate = game.CurrentDate;
        return game.g_transferhistory.FirstLoanIndex(playerID, theDate);
    }

    /// <summary>The club's players who are on loan there (players out on loan sit in their loan club's squad).</summary>
    public static int GetClubNumberOfLoanedInPlayers(short clubId)
    {
        Game game = World;
        if (!game.g_ClubPlayer.TryGetValue(clubId, out ClubPlayer? squad)) return 0;
        int count = 0;
        for (int i = 0, size = squad.NumPlys; i < size; i++)
            if (game.g_PlayerData.TryGetValue(squad.players[i], out PlayerData? p) && p.OnLoan) count++;
        return count;
    }

    /// <summary>The club's loan offers that are new, agreed, or agreed between two AI clubs.</summary>
    public static int GetNumberActiveLoanInBids(short clubId)
    {
        if (instance == null) return 0;
        int count = 0;
        foreach (LoanBid b in instance.loanBids)
            if (b.clubidfrom == clubId && b.processed is Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED
                    or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON)
                count++;
        return count;
    }

    /// <summary>
    /// The moves in or out of the club, oldest first, without retirements and without players who have
    /// retired since; with <paramref name="currentSeason"/>, only from the month the current season began.
    /// </summary>
    public static List<Transfer> getClubTransfersCompleted(short clubID, bool currentSeason)
    {
        Game game = World;
        DateTime cutOff = DateTime.MinValue;
        if (currentSeason)
        {
            int assoc = Club.GetAssociationID(clubID);
            DateTime start = Association.GetSeasonStartDate(assoc, Association.GetCurrentSeasonID(assoc)).Floor(TimeSpan.FromDays(SeasonFloorDays));
            cutOff = new DateTime(start.Year, start.Month, 1);
        }
        var moves = new List<Transfer>();
        foreach (Transfer t in game.g_transferhistory)
        {
            if (t.ClubIDOld != clubID && t.ClubIDNew != clubID) continue;
            if (t.Amount == Constants.CONST_TRANSFER_RETIRED_AMOUNT || t.Date < cutOff) continue;
            if (game.g_PlayerData.ContainsKey(t.PlayerID) && PlayerData.GetRetired(t.PlayerID)) continue;
            moves.Add(t);
        }
        return moves;
    }

    /// <summary>The player's moves to a club, oldest first; releases to no club and retirements are left out.</summary>
    public static List<Transfer> getPlayerTransfers(int playerId)
    {
        TransferHistory history = World.g_transferhistory;
        IReadOnlyList<int> positions = history.MovesOf(playerId);
        var moves = new List<Transfer>(positions.Count);
        for (int m = 0; m < positions.Count; m++)
            if (history[positions[m]].ClubIDNew != 0) moves.Add(history[positions[m]]);
        return moves;
    }
}
