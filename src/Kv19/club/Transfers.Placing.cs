using System.Globalization;

namespace kv19;

// Putting a bid or a loan offer on the market and taking one off again, the fee an AI club offers, the
// clubs interested in a player, and the gates on bidding.
public partial class Transfers
{
    /// <summary>A player's interest list holds at most this many clubs; the first five are kept when it is full.</summary>
    private const int InterestListMax = 7;
    private const int InterestListKept = 5;

    /// <summary>
    /// The fee an AI club offers: the player's value times a factor drawn from the game's generator, the
    /// range set by the days left on his contract, his place in his squad (a free agent counts as one of
    /// the best five) and whether he is listed; rounded to a money amount.
    /// </summary>
    public static float calculateBidAmount(int playerId, short clubIdFrom, bool isTransferListed)
    {
        Game game = World;
        float value = Player.GetValue(playerId, false, game.CurrentDate);
        int rank = SquadRank(playerId);
        int days = (Player.GetContractExpiryDate(playerId) - game.CurrentDate).Days;
        (double min, double max) = days <= 366 ? (0.6, 0.85)
            : rank <= 4 ? (isTransferListed ? (1.1, 1.4) : (1.3, 1.5))
            : isTransferListed ? (0.85, 1.05)
            : rank <= 8 ? (1.1, 1.35) : (1.0, 1.1);
        float amount = value * (float)game.Random.GetRand(min, max);
        return Helpers.RoundMonetaryValue(Math.Round(amount, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Places (or, over an asking price, revises) a club's bid for a player and tells whoever must hear of
    /// it; false, with nothing placed, for no player, a move already pending, a retired player (whose bid
    /// stays to be refused) or an amount from the user that is no sum of money.
    /// </summary>
    public static bool placeTransferBid(short clubIdFrom, int playerId, float amount)
    {
        if (playerId == 0) return false;
        Game game = World;
        short user = game.GetCurrentUserClubID();
        // A loan asked for through a bid is the one move code the user may send.
        if (user != 0 && clubIdFrom == user && amount != Constants.CONST_TRANSFER_LOAN_AMOUNT && !IsMoney(amount))
        {
            Debug.LogError("Transfers::placeTransferBid() - refused the amount " + amount.ToString(CultureInfo.InvariantCulture) + " for player " + playerId.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        MarketList<TransferBid> bids = GetInstance().transferBids;
        int open = getUnprocessedBidIndex(playerId, clubIdFrom);
        if (getPendingTransfer(playerId, game.CurrentDate) != null) return false;

        TransferBid bid;
        bool revised = false;
        if (open != -1 && bids[open].processed == Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW)
        {
            bid = bids[open];
            bid.previousOffer = bid.amount;
            bid.amount = (int)amount;
            bid.processed = Constants.CONST_TRANSFER_UNPROCESSED;
            revised = true;
        }
        else
        {
            bid = new TransferBid
            {
                clubidfrom = clubIdFrom, clubidto = Player.GetClubID(playerId, game.CurrentDate), playerid = playerId,
                amount = (int)amount, date = game.CurrentDate, processed = Constants.CONST_TRANSFER_UNPROCESSED,
            };
            if (bid.clubidto == 0)
            {
                bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED;
                int length = Player.GenerateNewContractLengthForUnmanagedClub(playerId, 1);
                bid.contract = new ContractInfo
                {
                    contractLength = (byte)length,
                    contractExpiry = Player.ConvertContractYearsToDate(length, game.CurrentDate, Club.GetLeagueDataIdQuick(clubIdFrom)),
                    wagespw = Player.GenerateNewContractWages(playerId, clubIdFrom, (byte)length),
                    demandedWages = 0,
                    previeousOffer = 0,
                };
            }
            bids.Add(bid);
            NoteSigningUnderWay(game, clubIdFrom, playerId);
            if (PlayerData.GetRetired(playerId)) return false;
        }

        if (user != 0 && clubIdFrom == user)
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_SENT, bid.clubidto, playerId, (float)bid.amount, revised);
            Player.AddToShortList(playerId, false);
            DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED && ParamIs(m, 1, playerId) && ParamIs(m, 4, user), newestOnly: false);
        }
        else if (user != 0 && bid.clubidto == user)
        {
            g_managedBidsThisTurn++;
            addPlayerToInProgressList(playerId);
            setLastBidDate(playerId, game.CurrentDate);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, clubIdFrom, playerId, (float)bid.amount, revised,
                Translation.GetText("string-respond-to-transfer-bid"));
        }
        else if (Player.IsOnShortList(playerId) && !isPlayerOnInProgressList(playerId))
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_SHORTLIST_BID_RECEIVED, clubIdFrom, playerId, (float)bid.amount);
        }
        addClubToPlayerInterestedList(playerId, clubIdFrom);
        return true;
    }

    // A whole, finite, non-negative sum that fits the fee fields.
    internal static bool IsMoney(double amount) => double.IsFinite(amount) && amount >= 0 && amount <= int.MaxValue;

    /// <summary>
    /// Offers to take a player on loan; false for no player, a move already pending, an open bid of the
    /// club for him, a retired player, one with a year or less on his contract, or a fee or length from the
    /// user that makes no sense.
    /// </summary>
    public static bool placeLoanBid(short clubIdFrom, int playerId, int monthlyFee, short duration)
    {
        if (playerId == 0) return false;
        Game game = World;
        short user = game.GetCurrentUserClubID();
        if (user != 0 && clubIdFrom == user && (monthlyFee < 0 || duration <= 0))
        {
            Debug.LogError("Transfers::placeLoanBid() - refused the fee " + monthlyFee.ToString(CultureInfo.InvariantCulture) + " and length "
                + duration.ToString(CultureInfo.InvariantCulture) + " for player " + playerId.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (getPendingTransfer(playerId, game.CurrentDate) != null) return false;
        if (getUnprocessedBidIndex(playerId, clubIdFrom) != -1) return false;
        if (PlayerData.GetRetired(playerId) || Player.GetRemainingContractYears(playerId) <= 1f) return false;

        var bid = new LoanBid
        {
            clubidfrom = clubIdFrom, clubidto = Player.GetClubID(playerId, game.CurrentDate), playerid = playerId,
            monthlyfee = monthlyFee, duration = duration, date = game.CurrentDate, processed = Constants.CONST_TRANSFER_UNPROCESSED,
        };
        GetInstance().loanBids.Add(bid);
        NoteSigningUnderWay(game, clubIdFrom, playerId);

        if (user != 0 && clubIdFrom == user)
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_LOAN_BID_SENT, bid.clubidto, playerId);
            Player.AddToShortList(playerId, false);
            DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED && ParamIs(m, 1, playerId) && ParamIs(m, 4, user), newestOnly: false);
        }
        else if (user != 0 && bid.clubidto == user)
        {
            g_managedBidsThisTurn++;
            addPlayerToInProgressList(playerId);
            setLastBidDate(playerId, game.CurrentDate);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED, clubIdFrom, playerId, Translation.GetText("string-respond-to-loan-bid"));
        }
        addClubToPlayerInterestedList(playerId, clubIdFrom);
        return true;
    }

    /// <summary>Notes when the user's player last received a bid; nothing for a player without a status entry.</summary>
    public static void setLastBidDate(int playerId, DateTime theDate)
    {
        ManagedClub? managed = World.GetCurrentUserClub();
        if (managed != null && managed.PlayerStatus.TryGetValue(playerId, out PlayerStatusInfo? status)) status.lastBidDate = theDate;
    }

    /// <summary>
    /// Adds the club to the player's interested clubs: nothing when it is among the first five already;
    /// appended while there are fewer than seven; else it replaces one of the first five at random.
    /// </summary>
    public static void addClubToPlayerInterestedList(int playerId, int clubId)
    {
        Game game = World;
        if (!game.g_playerdata_clubsinterested.TryGetValue(playerId, out ListInt? clubs) || clubs == null)
            game.g_playerdata_clubsinterested[playerId] = clubs = new ListInt();
        int at = clubs.IndexOf(clubId);
        if (at is >= 0 and < InterestListKept) return;
        if (clubs.Count < InterestListMax) clubs.Add(clubId);
        else clubs[game.Random.GetRand(0, InterestListKept - 1)] = clubId;
    }

    /// <summary>
    /// The user takes back his open bid, contract offer or renewal for the player; kind 1 tells him what
    /// was withdrawn, kind 0 that talks were cancelled (only for a bid not yet agreed). Nothing without a bid.
    /// </summary>
    public static void withdrawTransferBid(int playerID, int msgType)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        int index = getUnprocessedBidIndex(playerID, user);
        if (index == -1) return;
        TransferBid bid = GetInstance().transferBids[index];

        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS && ParamIs(m, 0, playerID), newestOnly: false);
        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED && ParamIs(m, 1, playerID), newestOnly: false);
        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED && ParamIs(m, 0, playerID), newestOnly: false);
        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_SENT && ParamIs(m, 1, playerID), newestOnly: false);

        short clubNow = Player.GetClubID(playerID);
        if (msgType == 1)
        {
            if (bid.amount == Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_WITHDRAWN, playerID, user);
            else if (bid.processed == Constants.CONST_TRANSFER_PROCESSED_ACCEPTED)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_WITHDRAWN, playerID, clubNow, user);
            else
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_WITHDRAWN, bid.clubidfrom, playerID);
        }
        else if (msgType == 0 && bid.processed is Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING or Constants.CONST_TRANSFER_UNPROCESSED)
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_CANCELLED, playerID, clubNow, user, bid.clubidfrom);
        }
        GetInstance().transferBids.Remove(bid);
        removePlayerFromInProgressList(playerID);
    }

    /// <summary>The user takes back his loan offer for the player; nothing when he has made none.</summary>
    public static void withdrawLoanBid(int playerID, int msgType)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        LoanBid? bid = GetLoanBid(user, playerID);
        if (bid == null) return;
        short clubNow = Player.GetClubID(playerID);
        if (msgType == 1)
        {
            if (bid.processed == Constants.CONST_TRANSFER_PROCESSED_ACCEPTED)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_WITHDRAWN, playerID, clubNow, user);
            else
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_WITHDRAWN, bid.clubidfrom, playerID);
        }
        else if (msgType == 0)
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_CANCELLED, playerID, clubNow, user, bid.clubidfrom);
        }
        GetInstance().loanBids.Remove(bid);
        removePlayerFromInProgressList(playerID);
    }

    /// <summary>The club has a bid for the player that was refused or fell through (any state but new, agreed or done).</summary>
    public static bool clubHasFailedBidForPlayer(int playerId, short clubId)
    {
        MarketList<TransferBid> bids = Bids;
        IReadOnlyList<int> mine = bids.PositionsOf(playerId);
        for (int k = 0; k < mine.Count; k++)
        {
            TransferBid b = bids[mine[k]];
            if (b.clubidfrom == clubId && b.processed is not (Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED
                    or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The AI clubs that would bid for the player, in order: the given candidates (which lose his club and
    /// the user's), or else every club of an open window that buys from his country and his league's
    /// partners, home clubs first, each group shuffled. A club stays when the target search wants him and
    /// it has no open bid on him. Pool 0 of the sale lists is left holding only him.
    /// </summary>
    public static List<short> getInterestedUnmanagedClubsForPlayer(int playerId, short playerClubId, List<short>? partnerClubs)
    {
        Game game = World;
        game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN] = new ListInt { List = { playerId } };
        short club = playerClubId == -1 ? Player.GetClubID(playerId, game.CurrentDate) : playerClubId;
        short assoc = Club.GetAssociationID(club);
        short league = Club.GetLeagueDataIdQuick(club);
        short user = game.GetCurrentUserClubID();

        List<short> candidates = partnerClubs ?? PartnerClubs(game, club, assoc, league);
        if (Club.Exists(club)) candidates.Remove(club);
        candidates.Remove(user);

        var wanted = new List<short>();
        var pool = new List<short> { (short)Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN };
        foreach (short c in candidates)
        {
            List<int>? found = getPlayersForClub(c, pool, null, 1);
            if (found is { Count: > 0 } && getUnprocessedBidIndex(playerId, c) == -1) wanted.Add(c);
        }
        wanted.Remove(user);
        return wanted;
    }

    private static List<short> PartnerClubs(Game game, short club, short assoc, short league)
    {
        OrderedDictionary<int, bool> outside = getAssocsOutsideTransferWindow();
        g_internationalTransferLeaguePartners.TryGetValue(unchecked((byte)league), out List<byte>? partners);
        var domestic = new List<short>();
        var foreign = new List<short>();
        for (int id = 1; id <= game.g_ClubDataLastClubIndex; id++)
        {
            short c = (short)id;
            if (c == club || !game.g_ClubData.TryGetValue(c, out Club? other)) continue;
            if (!outside.TryGetValue(other.AssociationID, out bool closed) || closed) continue;
            if (!willBuyFromAssociation(other.AssociationID, assoc)) continue;
            byte otherLeague = unchecked((byte)other.LeagueID);
            if (!(partners?.Contains(otherLeague) ?? false) && otherLeague != unchecked((byte)league)) continue;
            (other.AssociationID == assoc ? domestic : foreign).Add(c);
        }
        domestic.Shuffle();
        foreign.Shuffle();
        domestic.AddRange(foreign);
        return domestic;
    }
}
