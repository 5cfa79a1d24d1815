namespace kv19;

// Deciding a bid or a loan request, and the lists of players whose move is under way or who refuse
// all talks. Neither list is saved.
public partial class Transfers
{
    /// <summary>Players whose move is under way.</summary>
    public static List<int> g_transfersinprogress = new();

    /// <summary>Players who broke off contract talks and refuse every further bid.</summary>
    public static List<int> g_transferBlackList = new();

    public static void addPlayerToInProgressList(int playerId)
    {
        if (!g_transfersinprogress.Contains(playerId)) g_transfersinprogress.Add(playerId);
    }

    public static void removePlayerFromInProgressList(int playerId) => g_transfersinprogress.Remove(playerId);

    public static bool isPlayerOnInProgressList(int playerId) => g_transfersinprogress.Contains(playerId);

    public static bool playerOnBlackList(int playerId) => g_transferBlackList.Contains(playerId);

    /// <summary>Removes the player's new bids (status 0) by the club, or by anyone for club 0, scanning from the last.</summary>
    public static void removeUnprocessedTransferBids(int playerID, int clubID)
    {
        MarketList<TransferBid> bids = GetInstance().transferBids;
        for (int i = bids.Count - 1; i >= 0; i--)
        {
            TransferBid b = bids[i];
            if (b.playerid == playerID && b.processed == Constants.CONST_TRANSFER_UNPROCESSED && (clubID == 0 || b.clubidfrom == clubID))
                bids.RemoveAt(i);
        }
    }

    /// <summary>
    /// Agrees the fee. Between two AI clubs the move is then due (status 3). With the user's club as a party
    /// the contract talks follow (status 1): the user's own player's other new bids go and the user is told,
    /// unless it is the chairman who accepted; a user bid opens the talks with the player.
    /// </summary>
    public static void acceptTransferBid(TransferBid bid, bool chairmanAccepts)
    {
        short user = World.GetCurrentUserClubID();
        bool userSells = user != 0 && bid.clubidto == user;
        bool userBuys = user != 0 && bid.clubidfrom == user;
        if (!userSells && !userBuys)
        {
            bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON;
            return;
        }

        addPlayerToInProgressList(bid.playerid);
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED;
        if (userSells)
        {
            DeleteMessages(m => (m.Type is Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED or Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED)
                && ParamIs(m, 1, bid.playerid), newestOnly: false);
            removeUnprocessedTransferBids(bid.playerid, 0);
            if (!chairmanAccepts)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, bid.clubidto, bid.playerid, bid.amount, bid.clubidfrom);
            return;
        }

        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED && ParamIs(m, 1, bid.playerid) && ParamIs(m, 4, bid.clubidfrom), newestOnly: false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, bid.clubidto, bid.playerid, bid.amount);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS, bid.playerid,
            Translation.GetText(Constants.CONST_STRING_NEGOTIATE_CONTRACT), "MENU_player_drawtab");
    }

    /// <summary>
    /// Refuses a bid for a reason (with an asking price, or 0). A user bid of at least twice the player's
    /// value is accepted by the chairman instead, unless the player himself refused or another bid won.
    /// An asking price to the user is quoted a little higher and rounded; one the user gives is kept on
    /// the bid as the counter-offer.
    /// </summary>
    public static void rejectTransferBid(TransferBid bid, int reason, float requiredBid)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        bool userSells = user != 0 && bid.clubidto == user;
        bool userBuys = user != 0 && bid.clubidfrom == user;

        if (!userSells && !userBuys)
        {
            bid.processed = (short)reason;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_BID_REJECTED, bid.playerid, bid.clubidto, bid.clubidfrom);
            return;
        }
        if (reason is Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_MORE_NEGOTIATIONS or Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NEGOTIATION_UNACCEPTABLE)
        {
            bid.processed = (short)reason;
            removePlayerFromInProgressList(bid.playerid);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_WITHDRAWN, bid.clubidfrom, bid.playerid, reason);
            return;
        }
        if (reason == Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_DEADLINE_PASSED)
        {
            bid.processed = (short)reason;
            removePlayerFromInProgressList(bid.playerid);
            DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED && ParamIs(m, 0, bid.clubidfrom) && ParamIs(m, 1, bid.playerid), newestOnly: true);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_WITHDRAWN, bid.clubidfrom, bid.playerid, reason);
            return;
        }

        bool playerRefused = reason is Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING
            or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RECENT_RESULTS;
        bool chairmanMayOverrule = !playerRefused && reason is not (Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER
            or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_UPSET);
        if (userBuys && chairmanMayOverrule && (float)bid.amount >= 2f * Player.GetValue(bid.playerid, false, game.CurrentDate))
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_CHAIRMAN_ACCEPTS_BID, bid.clubidfrom, bid.clubidto, bid.amount, bid.playerid);
            acceptTransferBid(bid, true);
            return;
        }

        bid.processed = (short)reason;
        removePlayerFromInProgressList(bid.playerid);
        if (userBuys)
        {
            if (playerRefused)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED, bid.clubidto, bid.playerid, bid.amount);
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED_PLAYER_REJECT, bid.playerid, bid.clubidfrom, bid.clubidto, (short)reason);
            }
            else if (reason == Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER || requiredBid == 0)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, bid.clubidto, bid.playerid, bid.amount, reason, bid.clubidfrom);
            }
            else
            {
                float asking = QuotedAskingPrice(game, requiredBid);
                if (0.7f * asking < bid.amount)
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, bid.clubidto, bid.playerid, bid.amount, reason, bid.clubidfrom, asking);
                else
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, bid.clubidto, bid.playerid, bid.amount, reason, bid.clubidfrom);
            }
            return;
        }

        // The user turned a bid for one of his players down, perhaps naming his price.
        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED && ParamIs(m, 0, bid.clubidfrom) && ParamIs(m, 1, bid.playerid), newestOnly: false);
        bid.suggestedAmount = (int)requiredBid;
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED, bid.clubidto, bid.playerid, bid.amount, reason, bid.clubidfrom, bid.suggestedAmount);
    }

    // The seller's figure as quoted to the user: 5 to 20 % above its asking price, rounded to a round sum.
    // Seeded by the save alone, so every quote of a game uses the same factor; the generator is restored,
    // or each quote would reset the game's draws to the save's seed.
    private static float QuotedAskingPrice(Game game, float requiredBid)
    {
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(game.Seed);
            float c = (float)rng.GetRand(1.05, 1.2) * requiredBid;
            double step = c > 1_000_000f ? 100_000 : c > 100_000f ? 10_000 : 1_000;
            int rounded = Helpers.toNearest(c, step);
            return rounded == 0 ? 1_000 : rounded;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>
    /// Refuses a loan request: the user is told when his club is a party, the request message goes, and the
    /// request leaves the market; the home screen, when it is showing, is drawn again after a request for the user's player.
    /// </summary>
    public static void rejectLoanBid(LoanBid bid)
    {
        short user = World.GetCurrentUserClubID();
        if (user != 0 && (bid.clubidto == user || bid.clubidfrom == user))
            Messages.Add(Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_BID_REJECTED, bid.playerid, bid.clubidto, bid.clubidfrom);
        DeleteMessages(m => m.Type == Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED && ParamIs(m, 1, bid.playerid) && ParamIs(m, 0, bid.clubidfrom), newestOnly: true);
        removePlayerFromInProgressList(bid.playerid);
        GetInstance().loanBids.Remove(bid);
        // The home screen's inbox panel listed the request the user was asked about; it shows the notice of its end now.
        if (user != 0 && bid.clubidto == user && UI.instance is { g_currentscreen: Constants.CLUB_OVERVIEW_SCREEN, overviewScreen: { } home })
            home.DrawOverviewScreen(0);
    }

    // Deletes matching messages of the user's inbox, newest first; with newestOnly, only the newest match.
    private static void DeleteMessages(Func<Message, bool> match, bool newestOnly)
    {
        List<Message>? inbox = World.GetCurrentUserClub()?.messages;
        if (inbox == null) return;
        for (int i = inbox.Count - 1; i >= 0; i--)
        {
            if (!match(inbox[i])) continue;
            Messages.DeleteAtIndex(i);
            if (newestOnly) return;
        }
    }

    // Whether the message's parameter is a whole number equal to the value; a parameter of another kind
    // (or a missing one) never matches.
    private static bool ParamIs(Message m, int index, long value)
    {
        object?[]? p = m.Params;
        if (p == null || index >= p.Length) return false;
        return p[index] switch
        {
            short s => s == value,
            int i => i == value,
            long l => l == value,
            byte b => b == value,
            _ => false,
        };
    }
}
