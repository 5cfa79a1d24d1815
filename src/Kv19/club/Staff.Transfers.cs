namespace kv19;

// Staff moving between clubs: bids considered a day after they are made, talks, completion with a
// compensation fee, releases, and the inbox messages 293 to 299 of the user's own bids.
public partial class Staff
{
    private static bool IsOpen(short status) => status is Constants.CONST_STAFFTRANSFER_UNPROCESSED or Constants.CONST_STAFFTRANSFER_CONSIDERING_TRANSFER
        or Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE or Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_KEEN_TO_MOVE
        or Constants.CONST_STAFFTRANSFER_AGREEMENT_REACHED;

    private static short UserClub(Game game) => game.GetCurrentUserClubID();

    /// <summary>Hour 9: the contract pass, then the bid pass; true when the user's inbox changed.</summary>
    public static bool ProcessTransfers()
    {
        Game game = World;
        int before = game.ManagedClub is { Length: > 0 } m && m[0] != null ? m[0].messages.Count : 0;
        ProcessContractOffers();
        ProcessTransferBids();
        int after = game.ManagedClub is { Length: > 0 } n && n[0] != null ? n[0].messages.Count : 0;
        return before != after;
    }

    /// <summary>Talks lapse or are agreed, and agreed moves are completed; bids added meanwhile wait for tomorrow.</summary>
    public static void ProcessContractOffers()
    {
        Game game = World;
        List<TransferBid> bids = game.g_stafftransferbids;
        int count = bids.Count;
        short user = UserClub(game);
        for (int i = 0; i < count; i++)
        {
            TransferBid bid = bids[i];
            switch (bid.processed)
            {
                case Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE:
                case Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_KEEN_TO_MOVE:
                    if (bid.clubidfrom == user)
                    {
                        if ((game.CurrentDate - bid.date).TotalSeconds > 604800)
                        {
                            bid.processed = Constants.CONST_STAFFTRANSFER_PROCESSED_NEGOTIATIONS_BROKE_DOWN;
                            RemoveNegotiationsClubMessage(bid.playerid);
                            Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BROKE_DOWN, bid.playerid, user,
                                (byte)Constants.CONST_STAFFTRANSFER_PROCESSED_NEGOTIATIONS_BROKE_DOWN);
                        }
                    }
                    else
                    {
                        bid.processed = Constants.CONST_STAFFTRANSFER_AGREEMENT_REACHED;
                    }
                    break;
                case Constants.CONST_STAFFTRANSFER_AGREEMENT_REACHED:
                    short left = bid.clubidto;
                    CompleteTransferToClub(bid.playerid, bid.clubidfrom);
                    // The club he leaves hires a replacement from a new batch; a staff member who had
                    // no club leaves nobody to replace him.
                    if (bid.clubidfrom == user && left > 0)
                    {
                        GenerateStaffForClub(left);
                        MakeTransferBid(left, game.g_staffdata_nextstaffid - 1);
                    }
                    break;
            }
        }
    }

    /// <summary>New bids are considered the next day; considered bids are rejected or open talks.</summary>
    public static void ProcessTransferBids()
    {
        Game game = World;
        List<TransferBid> bids = game.g_stafftransferbids;
        int count = bids.Count;
        short user = UserClub(game);
        for (int i = 0; i < count; i++)
        {
            TransferBid bid = bids[i];
            if (bid.processed == Constants.CONST_STAFFTRANSFER_UNPROCESSED)
            {
                bid.processed = Constants.CONST_STAFFTRANSFER_CONSIDERING_TRANSFER;
                continue;
            }
            if (bid.processed != Constants.CONST_STAFFTRANSFER_CONSIDERING_TRANSFER) continue;

            short status = DecideBid(bid);
            if (status != Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE)
            {
                bid.processed = status;
                if (bid.clubidfrom == user)
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BID_REJECTED, bid.playerid, user, bid.clubidto, status);
                continue;
            }
            bid.processed = status;
            bid.contract = new ContractInfo { wagespw = CalcWages(bid.playerid, bid.clubidfrom) };
            bid.amount = CalculateCompensationFee(bid.playerid);
            if (bid.clubidfrom == user)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONTRACT_NEGOTIATIONS, bid.playerid, bid.amount, user, bid.contract,
                    Translation.GetText("string-msg-respond-to-message"));
        }
    }

    /// <summary>The decision on a considered bid: talks (5), or rejected as the bidder too small (4), him happy (2) or staying in his country (3).</summary>
    internal static short DecideBid(TransferBid bid)
    {
        int rating = GetRating(bid.playerid);
        int bidder = Club.GetSizeOfClub(bid.clubidfrom);
        if (bid.clubidto < 1)
            return bidder + 3 >= rating ? (short)Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE : (short)Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_CLUB_RATING;
        int d = bidder - Club.GetSizeOfClub(bid.clubidto) + Math.Sign(bidder - rating);
        if (d < 0) return Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_CLUB_RATING;
        int h = HappyAtCurrentClub(bid.playerid, bid.clubidto) ? 1 : 0;
        if (d - h < 0) return Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_HAPPY_AT_CLUB;
        int m = WillMoveCountry(bid.playerid, bid.clubidto, bid.clubidfrom) ? 0 : 1;
        if (d - h - m < 0) return Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_MOVE_COUNTRY;
        return Constants.CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE;
    }

    private static int SeededDraw(int staffId, short club)
    {
        RNG rng = World.Random;
        int saved = rng.GetSeed();
        rng.SetSeed(unchecked(staffId + club));
        try
        {
            return rng.GetRand();
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>Whether he is happy where he is: the same answer for the same member and club. The generator is left as it was.</summary>
    public static bool HappyAtCurrentClub(int staffId, short club) => SeededDraw(staffId, club) % 2 == 0;

    /// <summary>Yes within one association or for a manager of his nationality; otherwise the same draw as his happiness.</summary>
    public static bool WillMoveCountry(int staffId, short club, short bidder)
    {
        if (Club.GetAssociationID(club) == Club.GetAssociationID(bidder)) return true;
        int manager = Club.GetManagerID(bidder);
        if (manager >= 0 && ManagerData.GetCountryDataID(manager) == GetCountryDataID(staffId)) return true;
        return SeededDraw(staffId, club) % 2 == 0;
    }

    /// <summary>A club's bid for a staff member, within its staff limit; message 299 for the user's own.</summary>
    public static bool MakeTransferBid(short club, int staffId)
    {
        if (!ValidateTransferBid(club, staffId)) return false;
        Game game = World;
        game.g_stafftransferbids.Add(new TransferBid
        {
            clubidfrom = club,
            clubidto = GetClubID(staffId),
            playerid = staffId,
            date = game.CurrentDate,
            amount = 0,
            processed = Constants.CONST_STAFFTRANSFER_UNPROCESSED,
            negotiationcount = (short)GetType(staffId),
        });
        if (club == UserClub(game)) Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BID_SENT, GetClubID(staffId), staffId, 0);
        return true;
    }

    /// <summary>Room for one more of his type: one assistant manager, seven coaches, ten scouts, one physio.</summary>
    public static bool ValidateTransferBid(short club, int staffId)
    {
        int type = GetType(staffId);
        int have = Club.GetStaff(club, type).Count;
        return type switch
        {
            Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER => have < 1,
            Constants.CONST_STAFF_TYPE_COACH => have < Constants.CONST_STAFF_MAX_COACHES,
            Constants.CONST_STAFF_TYPE_SCOUT => have < Constants.CONST_STAFF_MAX_SCOUTS,
            Constants.CONST_STAFF_TYPE_PHYSIO => have < Constants.CONST_STAFF_MAX_PHYSIOS,
            _ => false,
        };
    }

    private static BalanceSheet? CurrentSheet(ManagedClub user) =>
        user.CurrentBalanceSheet >= 0 && user.CurrentBalanceSheet < user.BalanceSheet.Count ? user.BalanceSheet[user.CurrentBalanceSheet] : null;

    /// <summary>
    /// Completes the open bid: refused for a user's budget below the fee (10) or a full staff of his type
    /// (11); otherwise he joins the bidder and the user's club pays the fee.
    /// </summary>
    public static void CompleteTransferToClub(int staffId, short bidder)
    {
        Game game = World;
        TransferBid? bid = GetTransferBid(staffId, bidder);
        if (bid == null) return;
        ManagedClub? user = game.GetCurrentUserClub();
        bool ours = user != null && bidder == user.ClubID;
        if (ours && user!.TransferBudget < bid.amount)
        {
            bid.processed = Constants.CONST_STAFFTRANSFER_PROCESSED_INSUFFICIENT_FUNDS;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BROKE_DOWN, staffId, bid.clubidto,
                (byte)Constants.CONST_STAFFTRANSFER_PROCESSED_INSUFFICIENT_FUNDS, bid.amount);
            return;
        }
        if (!ValidateTransferBid(bidder, staffId))
        {
            bid.processed = Constants.CONST_STAFFTRANSFER_PROCESSED_TOO_MANY_STAFF_TYPE;
            if (ours)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BROKE_DOWN, staffId, bid.clubidto,
                    (byte)Constants.CONST_STAFFTRANSFER_PROCESSED_TOO_MANY_STAFF_TYPE);
            return;
        }
        bid.processed = Constants.CONST_STAFFTRANSFER_PROCESSED_FINALISED;
        SetClubID(staffId, bidder);
        if (!ours) return;
        user!.TransferBudget -= bid.amount;
        user.Balance -= bid.amount;
        if (CurrentSheet(user) is { } sheet) sheet.OtherOutgoings += bid.amount;
        ManagedClub.RecalculateBudgets(user, false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_COMPLETED, staffId, bid.clubidto, bidder);
    }

    public static int CalculateCompensationFee(int staffId) => CalculateCompensationFee(staffId, World.CurrentDate);

    /// <summary>A year of his wage (52 weeks) while his club's country has a season running at the date, four weeks otherwise; 0 without a club.</summary>
    public static int CalculateCompensationFee(int staffId, DateTime date)
    {
        short club = GetClubID(staffId);
        if (club == 0) return 0;
        int wage = CalcWages(staffId, club);
        int association = Club.GetAssociationID(club);
        string season = Association.GetCurrentSeasonID(association, date);
        if (season.Length == 0) return 4 * wage;
        DateTime start = Association.GetSeasonStartDate(association, season);
        int weeks = (int)((start.AddYears(1) - start).TotalDays / 7);
        return weeks < 1 ? 0 : wage * weeks;
    }

    /// <summary>
    /// The club lets him go, paying compensation when it is the user's (message 293); refused for an
    /// unknown member, one of another club, or the club's only coach.
    /// </summary>
    public static bool ReleaseStaff(short club, int staffId)
    {
        Game game = World;
        if (GetType(staffId) == Constants.CONST_STAFF_TYPE_COACH && Club.GetStaff(club, Constants.CONST_STAFF_TYPE_COACH).Count <= Constants.CONST_STAFF_MIN_COACHES)
            return false;
        if (!Exists(staffId) || GetClubID(staffId) != club) return false;
        ManagedClub? user = game.GetCurrentUserClub();
        if (user != null && club == user.ClubID)
        {
            int fee = CalculateCompensationFee(staffId);
            user.Balance -= fee;
            if (CurrentSheet(user) is { } sheet) sheet.OtherOutgoings += fee;
            game.g_stafftransferbids.Add(new TransferBid
            {
                clubidfrom = 0,
                clubidto = club,
                playerid = staffId,
                date = game.CurrentDate,
                amount = fee,
                processed = Constants.CONST_STAFFTRANSFER_RELEASED,
            });
            Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_RELEASED, staffId, (int)club, fee);
        }
        SetClubID(staffId, 0);
        return true;
    }

    /// <summary>The bidder takes back its open bid (message 296 for the user's); false with none.</summary>
    public static bool WithdrawTransferBid(short bidder, int staffId)
    {
        Game game = World;
        TransferBid? bid = GetTransferBid(staffId, bidder);
        if (bid == null) return false;
        bid.processed = Constants.CONST_STAFFTRANSFER_PROCESSED_BID_CANCELLED;
        if (bidder == UserClub(game))
        {
            RemoveNegotiationsClubMessage(staffId);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BROKE_DOWN, staffId, (int)bidder, (byte)Constants.CONST_STAFFTRANSFER_PROCESSED_BID_CANCELLED);
        }
        return true;
    }

    /// <summary>The user agrees the talks: the move is completed on the next contract pass (message 295).</summary>
    public static void BidConfirmed(int staffId, short bidder)
    {
        Game game = World;
        TransferBid? bid = GetTransferBid(staffId, bidder);
        if (bid == null) return;
        bid.processed = Constants.CONST_STAFFTRANSFER_AGREEMENT_REACHED;
        if (bidder == UserClub(game))
        {
            RemoveNegotiationsClubMessage(staffId);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONFIRMED, staffId, bidder);
        }
    }

    /// <summary>The user ends the talks (message 296).</summary>
    public static void BidCancelled(int staffId, short bidder)
    {
        Game game = World;
        TransferBid? bid = GetTransferBid(staffId, bidder);
        if (bid == null) return;
        bid.processed = Constants.CONST_STAFFTRANSFER_PROCESSED_BID_CANCELLED;
        if (bidder == UserClub(game))
        {
            RemoveNegotiationsClubMessage(staffId);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BROKE_DOWN, staffId, bidder, (byte)Constants.CONST_STAFFTRANSFER_PROCESSED_BID_CANCELLED);
        }
    }

    /// <summary>Position of the first open bid by the club for him; −1 when none.</summary>
    public static int GetUnprocessedBidIndex(int staffId, short bidder)
    {
        List<TransferBid> bids = World.g_stafftransferbids;
        for (int i = 0; i < bids.Count; i++)
            if (bids[i].playerid == staffId && bids[i].clubidfrom == bidder && IsOpen(bids[i].processed)) return i;
        return -1;
    }

    public static TransferBid? GetTransferBid(int staffId, short bidder)
    {
        int index = GetUnprocessedBidIndex(staffId, bidder);
        return index == -1 ? null : World.g_stafftransferbids[index];
    }

    /// <summary>Takes the talks messages (297) about him out of the user's inbox.</summary>
    public static void RemoveNegotiationsClubMessage(int staffId)
    {
        ManagedClub? user = World.GetCurrentUserClub();
        if (user == null) return;
        for (int i = user.messages.Count - 1; i >= 0; i--)
        {
            Message m = user.messages[i];
            if (m.Type == Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONTRACT_NEGOTIATIONS && m.Params is { Length: > 0 } p && p[0] is int id && id == staffId)
                Messages.DeleteAtIndex(i);
        }
    }
}
