namespace kv19;

// The bid machine: every bid moves one step on at each market run. The fee a seller asks, whether the
// player will talk, and the rival bids a sought-after player draws are decided here too.
public partial class Transfers
{
    private const long DaySeconds = 86_400;

    /// <summary>A player talks to a club he scores above this.</summary>
    private const int TalkScoreAbove = Constants.CONST_TRANSFERS_PLAYER_TALK_TO_CLUB_REQUIRED_SCORE - 1;

    /// <summary>A loan through a bid is agreed by a player who scores the club at least this.</summary>
    private const int LoanScore = Constants.CONST_TRANSFERS_PLAYER_ACCEPT_LOAN_BID_SCORE;

    private const int RivalBidDays = 14;
    private const int MaxOpenBidsPerPlayer = Constants.CONST_TRANSFERS_MAX_UNPROCESSED_BIDS_PER_PLAYER;

    /// <summary>
    /// Moves every bid present at the start one step on: new bids are seen, answered or left to lapse,
    /// agreed AI moves are carried out two runs later, sellers' asking prices are answered and the bids
    /// under consideration are decided. Bids for a player whose AI move completed or stopped that are not
    /// addressed to his club now are removed at the end.
    /// </summary>
    public static void processTransferBids(bool isLastDay, int lastDayPhase)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        MarketList<TransferBid> bids = GetInstance().transferBids;
        int n = bids.Count;
        List<int>? settled = null;
        // Bids decided by another bid's step this run take their own next step at the next run.
        var decided = new HashSet<TransferBid>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < n && i < bids.Count; i++)
        {
            TransferBid bid = bids[i];
            if (decided.Contains(bid)) continue;
            switch (bid.processed)
            {
                case Constants.CONST_TRANSFER_UNPROCESSED:
                    NewBid(game, bid, user, isLastDay);
                    break;
                case Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON:
                    bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_NOW;
                    break;
                case Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_NOW:
                    CompleteAiMove(game, bid);
                    (settled ??= new List<int>()).Add(bid.playerid);
                    break;
                case Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW:
                    if (user != 0 && bid.clubidto == user) AnswerAskingPrice(game, bid);
                    break;
                case Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING:
                    Decide(game, bids, i, n, user, isLastDay, decided);
                    break;
            }
        }

        if (settled == null) return;
        // One sweep for all of them: removals one by one would rebuild the player index each time.
        var clubNow = new Dictionary<int, short>();
        foreach (int player in settled) clubNow[player] = Player.GetClubID(player);
        bids.RemoveAll(b => clubNow.TryGetValue(b.playerid, out short club) && b.clubidto != club);
    }

    private static void NewBid(Game game, TransferBid bid, short user, bool isLastDay)
    {
        int p = bid.playerid;
        if (user != 0 && bid.clubidto == user)
        {
            if (isLastDay || (game.CurrentDate - bid.date).Ticks > Constants.CONST_TRANSFERS_BID_RESPONSE_DEADLINE_SECS * TimeSpan.TicksPerSecond)
                rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_DEADLINE_PASSED, 0);
            return;
        }
        if (user == 0 || bid.clubidfrom != user)
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_BID_PLACED, p, bid.clubidto, bid.clubidfrom, bid.amount);
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING;
            return;
        }
        if (bid.amount == Constants.CONST_TRANSFER_LOAN_AMOUNT)
        {
            LoanThroughBid(game, bid);
            return;
        }

        int age = Player.GetApproxAge(p);
        if (playerOnBlackList(p))
        {
            rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_UPSET, 0);
            return;
        }
        if (age >= Player.GetRetirementAge(p))
        {
            rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_RETIRING_SOON, 0);
            return;
        }
        // Only the user's bids are priced against the player's value.
        float value = Player.GetValue(p, false, game.CurrentDate);
        float asking = getRquiredTransferBidAmount(p, bid.clubidto, value);
        if (bid.amount < asking)
        {
            rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, asking);
            return;
        }
        if (!playerDecidesTransfer(p, bid.clubidfrom, false))
        {
            rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING, 0);
            return;
        }
        if (isPlayerAvailable(p, bid.clubidto))
        {
            acceptTransferBid(bid, false);
            return;
        }

        bid.processed = Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING;
        addPlayerToInProgressList(p);
        RivalBids(game, bid, user);
    }

    // A loan asked for through a bid, decided at once. A player already on loan, or no longer at the
    // seller, cannot be lent: refused without reason (19).
    private static void LoanThroughBid(Game game, TransferBid bid)
    {
        int p = bid.playerid;
        int age = Player.GetApproxAge(p);
        int retirement = Player.GetRetirementAge(p);
        bool important = !isPlayerOnLoanList(p) && Player.GetFirstTeam(p)
            && (age <= Constants.CONST_TRANSFERS_PLAYER_LOAN_CONSIDERATION_AGE || PlayerData.GetPosition(p) == Player.POS_GK);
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
            if (PlayerData.GetOnLoan(p) || Player.GetClubID(p) != bid.clubidto)
            {
                bid.processed = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN;
            }
            else
            {
                Transfer? t = transferPlayer(p, bid.clubidto, bid.clubidfrom, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true);
                if (t != null)
                {
                    bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
                    WelcomeLoanee(game, p);
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_ACCEPTED, p, bid.clubidto, t.LoanEndDate);
                    return;
                }
                bid.processed = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN;
            }
        }
        else
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING;
        }
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_REJECTED, p, bid.clubidto, bid.processed);
    }

    // A player arriving at the user's club: a fresh status entry, the first team when it has room, off the shortlist.
    private static void WelcomeLoanee(Game game, int p)
    {
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed != null) PlayerStatusInfo.Init(managed.PlayerStatus, p, 0);
        Player.SetFirstTeam(p, false);
        Player.RemoveFromShortList(p);
    }

    // A sought-after player draws once and goes on; anyone else goes on one time in five. Going on, the
    // first interested AI club that has not bid for the same players as the user lately (and, for an
    // unlisted player, is the bigger club) bids as well.
    private static void RivalBids(Game game, TransferBid bid, short user)
    {
        int p = bid.playerid;
        bool sought = Player.GetRatingQuick(p) > Constants.CONST_TRANSFERS_PLAYER_RATING_TRIGGER_COMPETING_BIDS
            || (!PlayerData.GetIndecline(p) && Player.GetPotential(p) > Constants.CONST_TRANSFERS_PLAYER_POTENTIAL_TRIGGER_COMPETING_BIDS);
        RNG rng = game.Random;
        if (sought) rng.GetRand(0, 0);
        else if (rng.GetRand(0, 4) != 0) return;
        if (getUnprocessedBidCountForPlayer(p) >= MaxOpenBidsPerPlayer) return;

        List<short> clubs = getInterestedUnmanagedClubsForPlayer(p, bid.clubidto, null);
        bool listed = IsOnTransferList(p);
        foreach (short club in clubs)
        {
            if (clubsHaveHadRivalBids(club, user, RivalBidDays)) continue;
            if (!listed && CompareClubTo(club, bid.clubidto) < 1) continue;
            if (placeTransferBid(club, p, calculateBidAmount(p, club, listed))) return;
        }
    }

    // An AI move agreed two runs ago: carried out unless the buyer's window has closed or the player may
    // not move yet (both lapse, 14).
    private static void CompleteAiMove(Game game, TransferBid bid)
    {
        int p = bid.playerid;
        if (outsideTransferWindow(Club.GetAssociationID(bid.clubidfrom)) || playerIsTransferBanned(p))
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_DEADLINE_PASSED;
            return;
        }
        (_, int wages, DateTime expiry) = UnmanagedContract(game, p, bid.clubidfrom);
        if (transferPlayer(p, bid.clubidto, bid.clubidfrom, bid.amount, wages, expiry, true) == null) return;
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED;
        if (Player.GetRatingQuick(p) >= BigPlayerLeavingRating)
            Messages.Add(Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_COMPLETED, p, bid.clubidto, bid.clubidfrom, bid.amount);
    }

    // The contract a computer club gives a player it signs: its usual length, wages and expiry in its league.
    private static (int Length, int Wages, DateTime Expiry) UnmanagedContract(Game game, int p, short club)
    {
        int length = Player.GenerateNewContractLengthForUnmanagedClub(p, 1);
        int wages = Player.GenerateNewContractWages(p, club, (byte)length);
        DateTime expiry = Player.ConvertContractYearsToDate(length, game.CurrentDate, Club.GetLeagueDataIdQuick(club));
        return (length, wages, expiry);
    }

    // The bidder's answer to the user's asking price: walk away (20), pay it, improve towards it, or find
    // it too far above the bid (21).
    private static void AnswerAskingPrice(Game game, TransferBid bid)
    {
        bid.negotiationcount++;
        RNG rng = game.Random;
        int r = rng.GetRand(0, 3);
        double q = bid.suggestedAmount / (double)bid.amount;
        if (r == 0 || bid.negotiationcount >= 2)
            rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_MORE_NEGOTIATIONS, 0);
        else if (r == 1 && q <= 1.1)
            placeTransferBid(bid.clubidfrom, bid.playerid, bid.suggestedAmount);
        else if (q <= 1.2)
        {
            double factor = rng.GetRand(1.0, Math.Min(1.1, q));
            int x = Helpers.RoundMonetaryValue(factor * bid.amount);
            placeTransferBid(bid.clubidfrom, bid.playerid, Math.Min(x, bid.suggestedAmount));
        }
        else
            rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NEGOTIATION_UNACCEPTABLE, 0);
    }

    // A bid under consideration, decided with every other bid for the player once none of them is new or
    // less than a day under consideration (on the window's last day, at once).
    private static void Decide(Game game, MarketList<TransferBid> bids, int index, int n, short user, bool isLastDay, HashSet<TransferBid> decided)
    {
        TransferBid bid = bids[index];
        int p = bid.playerid;
        DateTime dayAgo = game.CurrentDate.AddSeconds(-DaySeconds);
        var group = new List<TransferBid> { bid };
        IReadOnlyList<int> mine = bids.PositionsOf(p);
        for (int k = 0; k < mine.Count && mine[k] < n; k++)
        {
            TransferBid other = bids[mine[k]];
            switch (other.processed)
            {
                case Constants.CONST_TRANSFER_UNPROCESSED:
                case Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING:
                    bool ripe = isLastDay || (other.processed == Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING && other.date <= dayAgo);
                    if (!ripe) return;
                    if (!ReferenceEquals(other, bid)) group.Add(other);
                    break;
                case Constants.CONST_TRANSFER_PROCESSED_ACCEPTED:
                    // Another bid is agreed already: everything still waiting for him loses.
                    var losers = new List<TransferBid>();
                    foreach (int pos in bids.PositionsOf(p))
                        if (bids[pos].processed is Constants.CONST_TRANSFER_UNPROCESSED or Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING)
                            losers.Add(bids[pos]);
                    foreach (TransferBid loser in losers) rejectTransferBid(loser, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER, 0);
                    decided.UnionWith(losers);
                    return;
            }
        }

        decided.UnionWith(group);
        if (IsOnTransferList(p))
        {
            for (int idx = getUnprocessedLoanBidIndex(p, -1); idx != -1; idx = getUnprocessedLoanBidIndex(p, -1))
                rejectLoanBid(GetInstance().loanBids[idx]);
        }
        else if (getUnprocessedLoanBidCountForPlayer(p) > 0 || PlayerData.GetOnLoan(p))
        {
            foreach (TransferBid b in group) rejectTransferBid(b, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN, 0);
            return;
        }

        if (group.Count == 1)
        {
            if ((user != 0 && bid.clubidfrom == user) || game.Random.GetRand(0, 2) != 0) acceptTransferBid(bid, false);
            else rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER, 0);
            return;
        }

        TransferBid best = group[0];
        foreach (TransferBid b in group)
            if (b.amount >= best.amount) best = b;
        acceptTransferBid(best, false);
        foreach (TransferBid b in group)
            if (!ReferenceEquals(b, best)) rejectTransferBid(b, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER, 0);
    }

    /// <summary>Whether the player is on that club's sale list: the user's own list for the user's club.</summary>
    public static bool isPlayerAvailable(int playerId, short clubId)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        if (user != 0 && clubId == user) return GetInstance().transferList.Contains(playerId);
        return game.getTransferList(clubId)?.Contains(playerId) ?? false;
    }

    /// <summary>
    /// The fee the seller asks: the player's value times a factor drawn from a range set by his contract,
    /// his place in the squad and whether he is listed. Seeded by the player and the save, so it repeats;
    /// the game's generator is left as it was.
    /// </summary>
    public static float getRquiredTransferBidAmount(int playerId, short clubFromId, float value)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(playerId + game.Seed));
            bool listed = IsPlayerOnTransferList(playerId, true);
            int rank = SquadRank(playerId);
            int days = (Player.GetContractExpiryDate(playerId) - game.CurrentDate).Days;
            double u = rng.GetRand(0.0, 1.0);
            (float low, float high) = days < 366 ? (0.55f, 0.8f)
                : rank <= 4 ? (listed ? (1.1f, 1.4f) : (1.3f, 1.5f))
                : listed ? (0.65f, 0.85f) : (1.1f, 1.35f);
            return (low + (float)u * (high - low)) * value;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    // His 0-based place in his club's squad by quick rating, best first; −1 when he is in none.
    private static int SquadRank(int playerId)
    {
        List<int> squad = Club.GetPlayers(Player.GetClubID(playerId));
        if (!squad.Contains(playerId)) return -1;
        int mine = Player.GetRatingQuick(playerId), above = 0, index = squad.IndexOf(playerId);
        // Equal ratings keep squad order, as a stable sort would.
        for (int i = 0; i < squad.Count; i++)
        {
            int r = Player.GetRatingQuick(squad[i]);
            if (r > mine || (r == mine && i < index)) above++;
        }
        return above;
    }

    /// <summary>Whether the player will talk to the bidding club: he must score it at least 45.</summary>
    public static bool playerDecidesTransfer(int playerId, short clubFromId, bool transferListed) =>
        GetPlayerRatingForClub(playerId, clubFromId) > TalkScoreAbove;

    /// <summary>How many players a club of its reputation wants in the position's group; 999,999 for no group.</summary>
    public static int numberOfPlayersrequiredForPosition(short clubid, int position)
    {
        int reputation = Club.GetReputation(clubid);
        int row = reputation == 20 ? 0 : reputation > 12 ? 1 : 2;
        int column = (position & Player.POS_GK) != 0 ? 0
            : (position & DefenceMask) != 0 ? 1
            : (position & MidfieldMask) != 0 ? 2
            : (position & ForwardMask) != 0 ? 3
            : -1;
        if (column < 0) return 999_999;
        return SquadNeeds[row, column];
    }

    private static readonly int[,] SquadNeeds = { { 3, 8, 9, 6 }, { 2, 7, 7, 4 }, { 1, 4, 4, 2 } };

    /// <summary>Whether both clubs bid for one same player in the last so many days.</summary>
    public static bool clubsHaveHadRivalBids(short club1Id, short club2Id, int maxDays)
    {
        DateTime since = World.CurrentDate.AddDays(-maxDays);
        var first = new HashSet<int>();
        var second = new HashSet<int>();
        foreach (TransferBid b in Bids)
        {
            if (b.date <= since) continue;
            if (b.clubidfrom == club1Id) first.Add(b.playerid);
            if (b.clubidfrom == club2Id) second.Add(b.playerid);
        }
        return first.Overlaps(second);
    }
}
