namespace kv19;

// The market's small questions: who buys from whom, who may sell or buy today, how a player rates a
// club, which club is the bigger, and the limits on bids reaching the user; the loan-list questions and
// the loan offer look-ups. None of them changes anything.
public partial class Transfers
{
    /// <summary>A club with fewer players than this sells nobody.</summary>
    private const int MinSellingSquad = 23;

    /// <summary>A squad above this size buys nobody.</summary>
    private const int MaxBuyingSquad = 100;

    /// <summary>The score a player gives a club starts here.</summary>
    private const int ClubScoreBase = 50;

    /// <summary>The user's squad must have this many players before AI clubs bid for them.</summary>
    private const int UserSquadForBids = 25;

    private const long TwoWeeksSeconds = 1_209_600;

    /// <summary>Whether clubs of the buying association buy from the selling one: always their own, else a partner's.</summary>
    public static bool willBuyFromAssociation(short buyingAssoc, short sellingAssoc) =>
        buyingAssoc == sellingAssoc
        || (g_internationalTransferAssociationPartners.TryGetValue(buyingAssoc, out List<short>? partners) && partners.Contains(sellingAssoc));

    /// <summary>The associations whose players the association's clubs buy; none when it has no list.</summary>
    public static List<short>? getPartnerAssociations(short associd) =>
        g_internationalTransferAssociationPartners.TryGetValue(associd, out List<short>? partners) ? partners : null;

    /// <summary>A club sells when its squad has 23 players or more and it has sold nobody since the cut-off.</summary>
    public static bool clubWillSellPlayers(short clubid, DateTime cutOff) =>
        clubWillSellPlayers(clubid, World.g_ClubData.TryGetValue(clubid, out Club? club) ? club : null, cutOff);

    /// <summary>The same for the club's record as the caller has looked it up (null: no record, which sells).</summary>
    internal static bool clubWillSellPlayers(short clubid, Club? club, DateTime cutOff)
    {
        if (Club.GetNumPlayers(clubid) < MinSellingSquad) return false;
        return club == null || club.LastTransferOutDate <= cutOff;
    }

    /// <summary>A club buys when it has bought nobody since the cut-off and its squad has at most 100 players.</summary>
    public static bool clubWillBuyPlayers(short clubid, DateTime cutOff)
    {
        Game game = World;
        if (game.g_ClubData.TryGetValue(clubid, out Club? club) && club.LastTransferInDate > cutOff) return false;
        return !game.g_ClubPlayer.TryGetValue(clubid, out ClubPlayer? squad) || squad.NumPlys <= MaxBuyingSquad;
    }

    /// <summary>
    /// The player's score for a club: 50 plus the club's average rating less his own rating. High when the
    /// club is strong for him; it may leave 0 to 100.
    /// </summary>
    public static int GetPlayerRatingForClub(int playerid, short clubidfrom) => GetPlayerRatingForClub(playerid, clubidfrom, false);

    /// <summary>The same score; whether he is listed changes nothing.</summary>
    public static int GetPlayerRatingForClub(int playerid, short clubidfrom, bool isListed) =>
        ClubScoreBase + Club.GetAverageRating(clubidfrom) - Player.GetRating(playerid);

    /// <summary>
    /// 1 when the club is the bigger one: a lower transfer tier, or the same tier and a higher stored
    /// average rating; −1 when its tier is higher; else 0.
    /// </summary>
    public static short CompareClubTo(short clubid, short otherClubId)
    {
        Game game = World;
        game.g_ClubData.TryGetValue(clubid, out Club? a);
        game.g_ClubData.TryGetValue(otherClubId, out Club? b);
        byte tierA = a?.transferTier ?? 0, tierB = b?.transferTier ?? 0;
        if (tierA < tierB) return 1;
        if (tierA > tierB) return -1;
        return (a?.AverageRating ?? 0) > (b?.AverageRating ?? 0) ? (short)1 : (short)0;
    }

    /// <summary>
    /// Whether an AI club may bid for the user's players now: fewer than 2 bids this run, a squad of 25 or
    /// more, and fewer than 4 bids received in the last two weeks.
    /// </summary>
    public static bool managedClubCanReceiveBid()
    {
        if (g_managedBidsThisTurn > Constants.CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_PER_RUN - 1) return false;
        Game game = World;
        short user = game.GetCurrentUserClubID();
        if (user == 0 || Club.GetNumPlayers(user) < UserSquadForBids) return false;
        DateTime since = game.CurrentDate.AddSeconds(-TwoWeeksSeconds);
        int recent = 0;
        foreach (TransferBid b in Bids)
            if (b.clubidto == user && b.date > since && ++recent >= Constants.CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_RECEIEVED) return false;
        return true;
    }

    /// <summary>Bids for the user's players that wait for his answer or for the bidder's answer to his price.</summary>
    public static int getManagedClubUnprocessedBids()
    {
        short user = World.GetCurrentUserClubID();
        int count = 0;
        foreach (TransferBid b in Bids)
            if (b.clubidto == user && b.processed is Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW)
                count++;
        return count;
    }

    /// <summary>When the user's player last received a bid; the minimum date for a player without a status entry.</summary>
    public static DateTime getLastBidDate(int playerId)
    {
        ManagedClub? managed = World.ManagedClub is { Length: > 0 } clubs ? clubs[0] : null;
        return managed != null && managed.PlayerStatus.TryGetValue(playerId, out PlayerStatusInfo? s) ? s.lastBidDate : DateTime.MinValue;
    }

    /// <summary>
    /// Whether the market counts the player as for loan: on the user's loan list, or, for a player of an AI
    /// club with a profile, among its loan candidates.
    /// </summary>
    public static bool IsOnLoanList(int playerID)
    {
        Game game = World;
        bool onUserList = GetInstance().loanList.Contains(playerID);
        short club = Player.GetClubID(playerID);
        TransferProfile? profile = game.getTransferProfile(club);
        if (profile == null || club == game.GetCurrentUserClubID()) return onUserList;
        return onUserList || profile.loanCandidates.Contains(playerID);
    }

    /// <summary>Whether the player's club offers him on loan today; never a free agent.</summary>
    public static bool isPlayerOnLoanList(int playerID)
    {
        Game game = World;
        short club = Player.GetClubID(playerID, game.CurrentDate);
        if (club == 0) return false;
        if (club == game.GetCurrentUserClubID()) return GetInstance().loanList.Contains(playerID);
        return game.getTransferProfile(club)?.loanCandidates.Contains(playerID) ?? false;
    }

    /// <summary>The club has bid for the player at some time, whatever became of it.</summary>
    public static bool HasMadeTransferBid(int clubID, int playerID) => GetTransferBid(clubID, playerID) != null;

    /// <summary>The club has a new loan offer for the player.</summary>
    public static bool HasMadeLoanBid(int clubID, int playerID)
    {
        if (instance == null) return false;
        MarketList<LoanBid> bids = instance.loanBids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
            if (bids[mine[k]].clubidfrom == clubID && bids[mine[k]].processed == Constants.CONST_TRANSFER_UNPROCESSED) return true;
        return false;
    }

    private static bool IsOpen(LoanBid bid) => bid.processed is Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED;

    /// <summary>Index of the first open loan offer for the player in which the club borrows or lends (any club for −1); −1 when none.</summary>
    public static int getUnprocessedLoanBidIndex(int playerID, int clubIdFrom)
    {
        if (instance == null) return -1;
        MarketList<LoanBid> bids = instance.loanBids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        for (int k = 0; k < mine.Count; k++)
        {
            LoanBid b = bids[mine[k]];
            if (IsOpen(b) && (clubIdFrom == -1 || b.clubidfrom == clubIdFrom || b.clubidto == clubIdFrom)) return mine[k];
        }
        return -1;
    }

    /// <summary>Open loan offers for the player.</summary>
    public static int getUnprocessedLoanBidCountForPlayer(int playerID)
    {
        if (instance == null) return 0;
        MarketList<LoanBid> bids = instance.loanBids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerID);
        int count = 0;
        for (int k = 0; k < mine.Count; k++)
            if (IsOpen(bids[mine[k]])) count++;
        return count;
    }
}
