namespace kv19;

// Look-ups over the stored bids, the squad cap and the transfer ban. Without a market object there
// are no bids.
public partial class Transfers
{
    private static MarketList<TransferBid> Bids => instance?.transferBids ?? NoBids;

    private static readonly MarketList<TransferBid> NoBids = new(b => b.playerid);

    /// <summary>
    /// A bid still in play: new, agreed with talks to come, considered by an AI seller, refused as too low
    /// with a counter-offer, or refused over the contract with a wage demand.
    /// </summary>
    private static bool IsOpen(TransferBid bid) => bid.processed switch
    {
        Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED
            or Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING => true,
        Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW => bid.suggestedAmount != 0,
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT => bid.contract != null && bid.contract.demandedWages != 0,
        _ => false,
    };

    private static bool IsAgreedToMove(TransferBid bid) =>
        bid.processed is Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_NOW;

    /// <summary>The club's first bid (as bidder) for the player, in any state; none when it has made none.</summary>
    public static TransferBid? GetTransferBid(int clubID, int playerID)
    {
        MarketList<TransferBid> bids = Bids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
            if (bids[mine[k]].clubidfrom == clubID) return bids[mine[k]];
        return null;
    }

    /// <summary>The club's first loan offer (as borrower) for the player, in any state.</summary>
    public static LoanBid? GetLoanBid(int clubID, int playerID)
    {
        if (instance == null) return null;
        MarketList<LoanBid> bids = instance.loanBids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
            if (bids[mine[k]].clubidfrom == clubID) return bids[mine[k]];
        return null;
    }

    /// <summary>Index of the first open bid for the player in which the club bids or sells (any club for −1); −1 when none.</summary>
    public static int getUnprocessedBidIndex(int playerID, int clubIdFrom)
    {
        MarketList<TransferBid> bids = Bids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
        {
            TransferBid b = bids[mine[k]];
            if (!IsOpen(b)) continue;
            if (clubIdFrom == -1 || b.clubidfrom == clubIdFrom || b.clubidto == clubIdFrom) return mine[k];
        }
        return -1;
    }

    /// <summary>As <see cref="getUnprocessedBidIndex"/>, but the club must be the bidder.</summary>
    public static int getUnprocessedBidIndex_NEW(int playerID, int clubIdFrom)
    {
        MarketList<TransferBid> bids = Bids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
        {
            TransferBid b = bids[mine[k]];
            if (IsOpen(b) && (clubIdFrom == -1 || b.clubidfrom == clubIdFrom)) return mine[k];
        }
        return -1;
    }

    /// <summary>Bids for the player that are open or agreed between two clubs with the move to come.</summary>
    public static int getUnprocessedBidCountForPlayer(int playerID)
    {
        MarketList<TransferBid> bids = Bids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        int count = 0;
        for (int k = 0; k < mine.Count; k++)
            if (IsOpen(bids[mine[k]]) || IsAgreedToMove(bids[mine[k]])) count++;
        return count;
    }

    /// <summary>Index of the first bid for the player whose move is about to happen (states 3 and 4); −1 when none.</summary>
    public static int getImminentTransferBidIndex(int playerID)
    {
        MarketList<TransferBid> bids = Bids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
            if (IsAgreedToMove(bids[mine[k]])) return mine[k];
        return -1;
    }

    /// <summary>The club's bids that are new or agreed with talks to come.</summary>
    public static int getUnprocessedBidCountFromClub(int clubId)
    {
        MarketList<TransferBid> bids = Bids;
        int count = 0;
        for (int i = 0; i < bids.Count; i++)
        {
            TransferBid b = bids[i];
            if (b.clubidfrom == clubId && b.processed is Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED) count++;
        }
        return count;
    }

    /// <summary>The club's players and its new or agreed bids come to more than the squad cap (100).</summary>
    public static bool clubSquadCapReached(short clubId) =>
        Club.GetNumPlayers(clubId) + getUnprocessedBidCountFromClub(clubId) > Constants.CONST_SQUAD_CAP;

    /// <summary>A player moved less than 274 days ago may not move again; a player on loan is never banned.</summary>
    public static bool playerIsTransferBanned(int playerID) => playerIsTransferBanned(PlayerData.Get(playerID), World.CurrentDate);

    private static bool playerIsTransferBanned(PlayerData player, DateTime now)
    {
        if (player.OnLoan) return false;
        return (now - player.LastTransferDate).Ticks < Constants.CONST_TRANSFERS_PLAYER_TRANSFER_BAN_DAYS * TimeSpan.TicksPerDay;
    }
}
