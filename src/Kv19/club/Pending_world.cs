namespace kv19;

// Pending (world): the league transfer tiers the club records take their tier from, and the move record
// the loans of the data file go through, until the transfer market lands them. Delete this file when
// main has them.

public static partial class TransferLeagueData
{
    public static readonly IReadOnlyDictionary<byte, byte> LEAGUE_TRANSFER_TIERS = new Dictionary<byte, byte>
    {
        [28] = 7, [29] = 8, [89] = 8, [36] = 8, [51] = 8, [39] = 8, [74] = 9, [10] = 9, [66] = 9, [62] = 9,
        [90] = 9, [37] = 9, [40] = 9, [2] = 9, [14] = 9, [98] = 9, [95] = 9, [18] = 9, [52] = 9, [78] = 9,
        [15] = 10, [19] = 10, [17] = 10, [99] = 10, [68] = 10, [91] = 10, [25] = 10, [75] = 10, [45] = 10,
        [97] = 10, [67] = 10, [96] = 10, [153] = 10, [24] = 10, [93] = 10, [6] = 10, [84] = 10, [21] = 10,
        [5] = 10, [55] = 10, [58] = 10, [197] = 10, [79] = 10, [77] = 10, [80] = 11, [30] = 11, [41] = 11,
        [81] = 12, [31] = 12, [38] = 12, [82] = 13, [32] = 13, [83] = 14, [104] = 10,
    };
}

public static partial class Transfers
{
    /// <summary>
    /// Records a completed move in the world's history; a minimum date means today. A loan (−1) marks the
    /// player on loan and notes the lending club's last loan date; any other move but a loan return (−2)
    /// dates the clubs' last moves out and, unless it is a regenerated signing (−3), in. Preparing the loan
    /// return is the market's own step.
    /// </summary>
    public static Transfer addTransferToHistory(int playerID, short clubIDNew, short clubIDOld, int amount, DateTime date)
    {
        var game = Game.instance!;
        if (date == DateTime.MinValue) date = game.CurrentDate;
        var transfer = new Transfer { ClubIDOld = clubIDOld, ClubIDNew = clubIDNew, Amount = amount, Date = date };
        transfer.PlayersIn[0] = playerID;
        game.g_transferhistory.Add(transfer);
        if (game.g_PlayerData.TryGetValue(playerID, out var player)) player.LastTransferDate = date;
        if (amount == -1)
        {
            if (player != null) player.OnLoan = true;
            game.g_clubdata_lastloandate[clubIDOld] = date;
        }
        else if (amount != -2)
        {
            if (clubIDOld != 0 && game.g_ClubData.TryGetValue(clubIDOld, out var from)) from.LastTransferOutDate = date;
            if (amount != -3 && clubIDNew != 0 && game.g_ClubData.TryGetValue(clubIDNew, out var to)) to.LastTransferInDate = date;
        }
        return transfer;
    }
}
