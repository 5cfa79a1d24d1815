namespace kv19;

// Loan offers between the user's club and AI clubs, and contract offers: the user's terms after an
// agreed bid or for a free agent, an AI club's offer for a free agent, and the user's renewals (−5).
public partial class Transfers
{
    /// <summary>A demand above this is an insult when offered less than half of it.</summary>
    private const int InsultDemandAbove = 1_000;

    /// <summary>The fourth failed renewal talk ends them for good.</summary>
    private const int NegotiationsAllowed = 3;

    /// <summary>
    /// Decides the loan offers: lends the user's players whose loan he accepted, lets the AI requests for
    /// his players lapse after two weeks (or on the window's last day), and answers the user's own
    /// requests at once, whatever the windows.
    /// </summary>
    public static void processLoanBids(bool isLastDay, int lastDayPhase)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        MarketList<LoanBid> loans = GetInstance().loanBids;
        for (int i = 0; i < loans.Count; i++)
        {
            LoanBid bid = loans[i];
            if (user != 0 && bid.processed == Constants.CONST_TRANSFER_PROCESSED_ACCEPTED && bid.clubidto == user) acceptContractOffer(bid);
            else if (bid.processed != Constants.CONST_TRANSFER_UNPROCESSED) continue;
            else if (user != 0 && bid.clubidto == user)
            {
                if (isLastDay || (game.CurrentDate - bid.date).Ticks > Constants.CONST_TRANSFERS_BID_RESPONSE_DEADLINE_SECS * TimeSpan.TicksPerSecond)
                    rejectLoanBid(bid);
            }
            else if (user != 0 && bid.clubidfrom == user) DecideUsersLoanRequest(game, bid, user);

            // A step that took this offer out of the list leaves the next one at this position.
            if (i >= loans.Count || !ReferenceEquals(loans[i], bid)) i--;
        }
    }

    private static void DecideUsersLoanRequest(Game game, LoanBid bid, short user)
    {
        int p = bid.playerid;
        int age = Player.GetApproxAge(p);
        int retirement = Player.GetRetirementAge(p);
        bool important = !isPlayerOnLoanList(p) && Player.GetFirstTeam(p)
            && (age <= Constants.CONST_TRANSFERS_PLAYER_LOAN_CONSIDERATION_AGE || (PlayerData.GetPosition(p) & Player.POS_GK) != 0);
        if (important || retirement <= age + 1)
        {
            bid.processed = (short)(age >= retirement ? Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_RETIRING_SOON
                : Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER);
        }
        else if (playerOnBlackList(p))
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_UPSET;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_REJECTED, p, bid.clubidto, (byte)bid.processed);
            return;
        }
        else if (GetPlayerRatingForClub(p, bid.clubidfrom) >= LoanScore)
        {
            ManagedClub? managed = game.GetCurrentUserClub();
            double weeklyBudget = (managed?.WageBudget ?? 0) / 52;
            if (weeklyBudget >= (double)Club.GetWages(user) + Player.GetWages(p, bid.clubidto, game.CurrentDate))
            {
                if (getUnprocessedBidCountForPlayer(p) == 0)
                {
                    // A refused move (he is on loan) turns this very offer down and takes it out of the list.
                    Transfer? t = transferPlayer(p, bid.clubidto, bid.clubidfrom, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true);
                    if (t == null) return;
                    bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
                    WelcomeLoanee(game, p);
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_ACCEPTED, p, bid.clubidto, t.LoanEndDate);
                    return;
                }
                bid.processed = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN;
            }
            else
            {
                bid.processed = Constants.CONST_TRANSFER_PROCESSED_INSUFFICIENT_FUNDS;
            }
        }
        else
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING;
        }
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_REJECTED, p, bid.clubidto, bid.processed);
    }

    /// <summary>
    /// The user agrees a loan request: for his own player the loan is made at the next run; for his
    /// request, the talks follow.
    /// </summary>
    public static void acceptLoanBid(LoanBid bid)
    {
        short user = World.GetCurrentUserClubID();
        bool userLends = user != 0 && bid.clubidto == user;
        bool userBorrows = user != 0 && bid.clubidfrom == user;
        if (!userLends && !userBorrows)
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON;
            return;
        }
        addPlayerToInProgressList(bid.playerid);
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED;
        if (userLends)
        {
            DeleteMessages(m => (m.Type is Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED or Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED)
                && ParamIs(m, 1, bid.playerid), newestOnly: false);
            removeUnprocessedTransferBids(bid.playerid, 0);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, bid.clubidto, bid.playerid, (short)Constants.CONST_TRANSFER_LOAN_AMOUNT, bid.clubidfrom);
            return;
        }
        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED && ParamIs(m, 1, bid.playerid) && ParamIs(m, 4, bid.clubidfrom), newestOnly: false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, bid.clubidto, bid.playerid, (short)Constants.CONST_TRANSFER_LOAN_AMOUNT);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS, bid.playerid,
            Translation.GetText(Constants.CONST_STRING_NEGOTIATE_CONTRACT), "MENU_player_drawtab");
    }

    /// <summary>
    /// Makes an agreed loan of the user's player: at once, or, while the borrower's window is shut, on the
    /// first day of its next one.
    /// </summary>
    public static void acceptContractOffer(LoanBid bid)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        int p = bid.playerid;
        short assoc = Club.GetAssociationID(bid.clubidfrom);
        if (bid.clubidto != 0 && outsideTransferWindow(assoc))
        {
            DateTime next = getNextTransferWindowDate(assoc);
            if (next != DateTime.MinValue) createPendingTransfer(p, bid.clubidto, bid.clubidfrom, Constants.CONST_TRANSFER_LOAN_AMOUNT, next, bid.contract);
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
            return;
        }
        Transfer? t = transferPlayer(p, bid.clubidto, bid.clubidfrom, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true);
        if (t == null) return;
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_ACCEPTED, p, bid.clubidfrom, bid.clubidto, t.LoanEndDate, Player.GetFirstTeam(p));
        if (user != 0 && bid.clubidto == user)
        {
            Player.RemoveInvalidPlayersFromLineup(p, true);
            removePlayerFromInProgressList(p);
        }
        RearmSquadWarnings(game, p);
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
    }

    /// <summary>
    /// Settles the agreed bids whose contract is on the table: AI bids for the user's players at once,
    /// the user's renewals against the player's demand, and every other offer by the player's choice of
    /// the best wages among the offers he will take.
    /// </summary>
    public static void processContractOffers()
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        MarketList<TransferBid> bids = GetInstance().transferBids;
        for (int i = 0; i < bids.Count; i++)
        {
            TransferBid bid = bids[i];
            if (bid.processed != Constants.CONST_TRANSFER_PROCESSED_ACCEPTED) continue;
            bool renewal = bid.amount == Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT;
            if (!renewal && user != 0 && bid.clubidto == user && bid.clubidfrom != user) acceptContractOffer(bid);
            else if (bid.contract == null) continue;
            else if (renewal) Renewal(game, bid, user);
            else PlayerChooses(game, bids, i, user);
        }
    }

    private static void Renewal(Game game, TransferBid bid, short user)
    {
        ContractInfo c = bid.contract!;
        int p = bid.playerid;
        int demand = getPlayerWageDemands(p, bid.clubidfrom, game.CurrentDate, c.contractLength);
        int reason = -1, told = 0;
        if (c.wagespw < demand)
        {
            c.negotiationCount++;
            if (demand > InsultDemandAbove && c.wagespw < demand / 2.0)
            {
                addPlayerToBlackList(p);
                reason = Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_INSULTED;
            }
            else if (c.negotiationCount > NegotiationsAllowed)
            {
                addPlayerToBlackList(p);
                reason = Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_NEGOTIATIONS;
            }
            else
            {
                reason = Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_WAGES;
                told = demand;
            }
        }
        short club = PlayerData.GetOnLoan(p) ? GetLoanPlayerParentClubID(p) : Player.GetClubID(p);
        if (club != user)
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT;
            return;
        }
        if (reason >= 0)
        {
            rejectContractOffer(bid, reason, told, 0);
            return;
        }
        if (!managedClubBalanceSufficient(bid))
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_INSUFFICIENT_FUNDS;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_FAILED_LACK_OF_FUNDS, p, user);
            return;
        }
        acceptContractOffer(bid);
    }

    // The player takes the best wages among the offers he will sign (the user's must meet his demand).
    private static void PlayerChooses(Game game, MarketList<TransferBid> bids, int index, short user)
    {
        TransferBid first = bids[index];
        int p = first.playerid;
        var group = new List<TransferBid> { first };
        if (getUnprocessedBidCountForPlayer(p) != 1)
        {
            IReadOnlyList<int> mine = bids.PositionsOf(p);
            for (int k = 0; k < mine.Count; k++)
                if (mine[k] > index && bids[mine[k]].processed == Constants.CONST_TRANSFER_PROCESSED_ACCEPTED) group.Add(bids[mine[k]]);
        }

        TransferBid? best = null;
        int demand = 0;
        foreach (TransferBid b in group)
        {
            bool fromUser = user != 0 && b.clubidfrom == user;
            bool qualifies = true;
            if (fromUser)
            {
                b.contract ??= new ContractInfo();
                demand = getPlayerWageDemands(p, user, game.CurrentDate, b.contract.contractLength);
                qualifies = b.contract.wagespw >= demand;
            }
            else if (b.contract == null) continue;
            if (qualifies && (best == null || b.contract.wagespw > best.contract!.wagespw)) best = b;
        }

        bool blacklisted = false;
        foreach (TransferBid b in group)
        {
            bool fromUser = user != 0 && b.clubidfrom == user;
            if (ReferenceEquals(b, best) && !fromUser)
            {
                if (transferPlayer(p, b.clubidto, b.clubidfrom, b.amount, b.contract!.wagespw, b.contract.contractExpiry, true) == null) continue;
                removePlayerFromInProgressList(p);
                b.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
            }
            else if (ReferenceEquals(b, best))
            {
                if (managedClubBalanceSufficient(b)) acceptContractOffer(b);
                else
                {
                    b.processed = Constants.CONST_TRANSFER_PROCESSED_INSUFFICIENT_FUNDS;
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_FAILED_LACK_OF_FUNDS, b.clubidfrom, p, b.clubidto);
                }
            }
            else if (!fromUser)
            {
                b.processed = Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT;
            }
            else if (best == null)
            {
                ContractInfo c = first.contract ??= new ContractInfo();
                c.negotiationCount++;
                int reason;
                if (demand > InsultDemandAbove && c.wagespw < demand / 2.0) reason = Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_INSULTED;
                else if (c.negotiationCount >= NegotiationsAllowed + 1) reason = Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_NEGOTIATIONS;
                else reason = Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_WAGES;
                bool blacklists = reason != Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_WAGES;
                if (blacklists) addPlayerToBlackList(p);
                rejectContractOffer(b, reason, blacklists || blacklisted ? 0 : demand, 0);
                blacklisted |= blacklists;
            }
            else
            {
                rejectContractOffer(b, Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_OTHER_OFFER, 0, best.clubidfrom);
            }
        }
    }

    /// <summary>
    /// Closes an agreed transfer or renewal of the user's club: a renewal is signed and its signing fee
    /// paid; a move is made at once, or, while the buyer's window is shut, scheduled for the first day of
    /// its next one (refused, 14, when there is none; 16 when the user cannot afford it then). The user's
    /// books move by exactly the fees.
    /// </summary>
    public static void acceptContractOffer(TransferBid bid)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        ManagedClub? managed = game.GetCurrentUserClub();
        int p = bid.playerid;
        int signingFee = bid.contract?.signingFee ?? 0;

        if (bid.amount == Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT)
        {
            ContractInfo c = bid.contract ?? new ContractInfo();
            Player.CreateNewContract(p, c.wagespw, c.contractExpiry);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_ACCEPTED, p, user, c.contractExpiry);
            removePlayerFromInProgressList(p);
            if (managed != null) Pay(managed, 0, signingFee);
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
            return;
        }

        short assoc = Club.GetAssociationID(bid.clubidfrom);
        if (bid.clubidto != 0 && outsideTransferWindow(assoc))
        {
            DateTime next = getNextTransferWindowDate(assoc);
            if (next == DateTime.MinValue)
            {
                // No window to wait for: the deal cannot be done, and the user hears so.
                rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_DEADLINE_PASSED, 0);
                return;
            }
            if (bid.contract == null)
            {
                (int length, int wages, DateTime expiry) = UnmanagedContract(game, p, bid.clubidfrom);
                bid.contract = new ContractInfo { contractLength = (byte)length, wagespw = wages, contractExpiry = expiry };
            }
            createPendingTransfer(p, bid.clubidto, bid.clubidfrom, bid.amount, next, bid.contract);
            // A purchase the budget cannot cover is not scheduled (the user was told): not a done deal.
            bid.processed = (short)(getPendingTransfer(p, next) == null ? Constants.CONST_TRANSFER_PROCESSED_INSUFFICIENT_FUNDS
                : Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED);
            return;
        }

        (int w, DateTime e) = bid.contract != null ? (bid.contract.wagespw, bid.contract.contractExpiry) : Terms(UnmanagedContract(game, p, bid.clubidfrom));
        Transfer? t = transferPlayer(p, bid.clubidto, bid.clubidfrom, bid.amount, w, e, true);
        if (t == null) return;
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_ACCEPTED, p, bid.clubidfrom, bid.clubidto, t.LoanEndDate, Player.GetFirstTeam(p));

        int fee = bid.amount is Constants.CONST_TRANSFER_LOAN_AMOUNT or Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT ? 0 : bid.amount;
        if (user != 0 && bid.clubidto == user)
        {
            Player.RemoveInvalidPlayersFromLineup(p, true);
            removePlayerFromInProgressList(p);
            if (managed != null && fee != 0)
            {
                BalanceSheet? sheet = CurrentSheet(managed);
                if (sheet != null) sheet.TransfersIn += fee;
                Helpers.AddToBudgets(fee);
            }
        }
        else if (user != 0 && bid.clubidfrom == user && managed != null)
        {
            PlayerStatusInfo.Init(managed.PlayerStatus, p, 0);
            Player.SetFirstTeam(p, false);
            Player.RemoveFromShortList(p);
            removePlayerFromInProgressList(p);
            Pay(managed, fee, signingFee);
        }
        RearmSquadWarnings(game, p);
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
    }

    private static (int, DateTime) Terms((int Length, int Wages, DateTime Expiry) c) => (c.Wages, c.Expiry);

    // The user's club pays a fee and a signing fee: this week's sheet, the transfer budget and the balance.
    private static void Pay(ManagedClub managed, int fee, int signingFee)
    {
        BalanceSheet? sheet = CurrentSheet(managed);
        if (sheet != null) sheet.TransfersOut += (double)fee + signingFee;
        managed.TransferBudget -= (double)fee + signingFee;
        managed.Balance -= (double)fee + signingFee;
        ManagedClub.RecalculateBudgets(managed, false);
    }

    // A signing clears the scouts' warning of a short line his position belongs to.
    private static void RearmSquadWarnings(Game game, int p)
    {
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed == null) return;
        if (!(managed.ScoutKeepersWarned || managed.ScoutDefendersWarned || managed.ScoutMidfieldersWarned || managed.ScoutForwardsWarned)) return;
        int pos = Player.GetPosition(p);
        if ((pos & Player.POS_GK) != 0) managed.ScoutKeepersWarned = false;
        if ((pos & DefenceMask) != 0) managed.ScoutDefendersWarned = false;
        if ((pos & MidfieldMask) != 0) managed.ScoutMidfieldersWarned = false;
        if ((pos & ForwardMask) != 0) managed.ScoutForwardsWarned = false;
    }

    /// <summary>
    /// The player turns the contract down (13) for a reason, telling his wage demand (0: none) and, when he
    /// chose another club's offer, that club.
    /// </summary>
    public static void rejectContractOffer(TransferBid bid, int reason, double demandedWages, short preferredClub)
    {
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT;
        bid.contract ??= new ContractInfo();
        bid.contract.demandedWages = demandedWages == 0 ? 0 : (int)demandedWages;
        short club = reason == Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_OTHER_OFFER ? preferredClub : bid.clubidto;
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, bid.playerid, bid.clubidfrom, reason, demandedWages, club);
        removePlayerFromInProgressList(bid.playerid);
    }

    /// <summary>The weekly wages the player asks of the club for a contract of that many years; the date is not read.</summary>
    public static int getPlayerWageDemands(int playerId, short clubIdFrom, DateTime theDate, int contractLength) =>
        Player.GenerateNewContractWages(playerId, clubIdFrom, (byte)contractLength);

    /// <summary>Whether the user's transfer budget, rounded to a whole sum, covers the fee (none for a renewal) and the signing fee.</summary>
    public static bool managedClubBalanceSufficient(TransferBid bid)
    {
        ManagedClub? managed = World.GetCurrentUserClub();
        if (managed == null) return false;
        double budget = Math.Round(managed.TransferBudget, MidpointRounding.ToEven);
        double cost = (bid.contract?.signingFee ?? 0) + (bid.amount == Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT ? 0 : (double)bid.amount);
        return budget - cost >= 0;
    }

    public static void addPlayerToBlackList(int playerId) => g_transferBlackList.Add(playerId);
}
