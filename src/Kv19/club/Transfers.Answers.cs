using System.Globalization;

namespace kv19;

// The user's answers, from the screens, to bids and loan requests for his players. An answer to
// something no longer waiting for him, or one the screens never send, changes nothing.
public partial class Transfers
{
    /// <summary>
    /// The user accepts a bid for one of his players, or refuses it for one of the screens' reasons (19, 5,
    /// 7, 8, 9, 18), or names his price (6 with a positive whole sum). False, logged and with nothing
    /// changed, for a bid that is not waiting for his answer or an answer the screens never give.
    /// </summary>
    public static bool AnswerTransferBid(TransferBid bid, bool accept, int reason, double askingPrice)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        bool waiting = user != 0 && bid.clubidto == user && bid.processed == Constants.CONST_TRANSFER_UNPROCESSED
            && GetInstance().transferBids.Contains(bid);
        bool known = accept
            || (reason is Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN or Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER
                or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING
                or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY or Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_SELL_TO_RIVALS
                && askingPrice == 0)
            || (reason == Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW && IsMoney(askingPrice) && askingPrice >= 1);
        if (!waiting || !known)
        {
            Debug.LogError("Transfers::AnswerTransferBid() - ignored the answer (" + (accept ? "accept" : reason.ToString(CultureInfo.InvariantCulture))
                + ", " + askingPrice.ToString(CultureInfo.InvariantCulture) + ") to a bid for player " + bid.playerid.ToString(CultureInfo.InvariantCulture)
                + (waiting ? "" : " that is not waiting for it"));
            return false;
        }
        if (accept)
        {
            if (!CanClubLetPlayerGo(bid.playerid)) return false;
            acceptTransferBid(bid, false);
        }
        else
        {
            rejectTransferBid(bid, reason, (float)askingPrice);
        }
        return true;
    }

    /// <summary>The user accepts or refuses an AI club's loan request for one of his players; false, logged, when it is not waiting for him.</summary>
    public static bool AnswerLoanBid(LoanBid bid, bool accept)
    {
        short user = World.GetCurrentUserClubID();
        if (user == 0 || bid.clubidto != user || bid.processed != Constants.CONST_TRANSFER_UNPROCESSED || !GetInstance().loanBids.Contains(bid))
        {
            Debug.LogError("Transfers::AnswerLoanBid() - ignored the answer to a loan request for player " + bid.playerid.ToString(CultureInfo.InvariantCulture)
                + " that is not waiting for it");
            return false;
        }
        if (accept)
        {
            if (!CanClubLetPlayerGo(bid.playerid)) return false;
            acceptLoanBid(bid);
        }
        else
        {
            rejectLoanBid(bid);
        }
        return true;
    }
}
