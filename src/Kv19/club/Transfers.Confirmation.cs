using System.Globalization;

namespace kv19;

// The user's own actions on a player outside the bid machine: the terms he offers, the recall of a
// player he lent and the end of a loan he took.
public partial class Transfers
{
    /// <summary>
    /// The user's terms for a player whose fee is agreed, a free agent or (through the open bid) one of his
    /// own: the offer goes on the bid (made when there is none), keeping the player's demand and counting
    /// the talk, for the next run to judge. Wages, fee, length or expiry that make no sense are refused.
    /// </summary>
    public static void confirmContractOffer(int playerID, int squadStatus, int wagespw, int signingfee, int contractLength,
        DateTime contractExpiry, int goalBonus, int appearanceBonus) =>
        ConfirmOffer(playerID, wagespw, signingfee, contractLength, contractExpiry, renewal: false);

    /// <summary>The same for a player of the user's club: only the user's own bids are looked at, and he is not shortlisted.</summary>
    public static void confirmContractOffer_NEW(int playerID, int squadStatus, int wagespw, int signingfee, int contractLength,
        DateTime contractExpiry, int goalBonus, int appearanceBonus) =>
        ConfirmOffer(playerID, wagespw, signingfee, contractLength, contractExpiry, renewal: true);

    private static void ConfirmOffer(int playerID, int wagespw, int signingfee, int contractLength, DateTime contractExpiry, bool renewal)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        if (user == 0 || wagespw < 0 || signingfee < 0 || contractLength is < 1 or > byte.MaxValue || contractExpiry <= game.CurrentDate)
        {
            Debug.LogError("Transfers::confirmContractOffer() - refused the terms for player " + playerID.ToString(CultureInfo.InvariantCulture)
                + ": wages " + wagespw.ToString(CultureInfo.InvariantCulture) + ", fee " + signingfee.ToString(CultureInfo.InvariantCulture)
                + ", years " + contractLength.ToString(CultureInfo.InvariantCulture));
            return;
        }
        MarketList<TransferBid> bids = GetInstance().transferBids;
        int index = renewal ? getUnprocessedBidIndex_NEW(playerID, user) : getUnprocessedBidIndex(playerID, user);
        TransferBid bid;
        if (index == -1)
        {
            bid = new TransferBid { clubidfrom = user, clubidto = 0, playerid = playerID, date = game.CurrentDate, processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED };
            bids.Add(bid);
        }
        else
        {
            bid = bids[index];
        }

        ContractInfo? old = bid.contract;
        bid.contract = new ContractInfo
        {
            demandedWages = old?.demandedWages ?? 0,
            previeousOffer = old?.wagespw ?? 0,
            negotiationCount = (short)(old == null ? 0 : old.negotiationCount + 1),
            wagespw = wagespw,
            signingFee = signingfee,
            contractLength = (byte)contractLength,
            contractExpiry = contractExpiry,
        };
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_ACCEPTED;
        addPlayerToInProgressList(playerID);
        if (!renewal) Player.AddToShortList(playerID, false);
        DeleteMessages(m => m.Type is Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED or Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS
            && ParamIs(m, 0, playerID), newestOnly: false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_RECEIVED, playerID);
    }

    /// <summary>
    /// Brings back a player the user lent: each running loan of his from the user's club ends today with a
    /// return move, and his scheduled return goes. False, at the first such loan that dates from the career
    /// start (or its first day): those cannot be recalled.
    /// </summary>
    public static bool RecallPlayerFromLoan(int playerID)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        DateTime now = game.CurrentDate;
        TransferHistory history = game.g_transferhistory;
        IReadOnlyList<int> moves = history.MovesOf(playerID);
        // The walk adds a return move of his; only the moves there were at the start are looked at.
        int[] positions = moves.ToArray();
        foreach (int i in positions)
        {
            Transfer t = history[i];
            if (t.ClubIDOld != user || t.LoanEndDate <= now) continue;
            if (t.Date <= game.StartDate) return false;

            game.g_playerclub[playerID] = user;
            if (t.ClubIDNew != 0) ClubPlayer.RemovePlayer(t.ClubIDNew, playerID);
            ClubPlayer.AddPlayer(user, playerID, now);
            ManagedClub? managed = game.GetCurrentUserClub();
            if (managed != null) PlayerStatusInfo.Init(managed.PlayerStatus, playerID, 0);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_RECALLED_FROM_LOAN, playerID, t.ClubIDNew);
            EndLoan(game, t, playerID);
            addTransferToHistory(playerID, user, t.ClubIDNew, Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT, now);
        }
        return true;
    }

    /// <summary>Sends a player the user's club has on loan back to his club today, with a return move. Always true.</summary>
    public static bool TerminatePlayerLoan(int playerID)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        DateTime now = game.CurrentDate;
        TransferHistory history = game.g_transferhistory;
        int[] positions = history.MovesOf(playerID).ToArray();
        foreach (int i in positions)
        {
            Transfer t = history[i];
            if (t.ClubIDNew != user || t.LoanEndDate <= now) continue;
            game.g_playerclub[playerID] = t.ClubIDOld;
            ClubPlayer.RemovePlayer(user, playerID);
            if (t.ClubIDOld != 0) ClubPlayer.AddPlayer(t.ClubIDOld, playerID, now);
            EndLoan(game, t, playerID);
            addTransferToHistory(playerID, t.ClubIDOld, user, Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT, now);
        }
        return true;
    }

    // The loan ends today: its scheduled return goes, and the player is no longer on loan or under a ban.
    private static void EndLoan(Game game, Transfer loan, int playerID)
    {
        removePendingTransfer(playerID, loan.LoanEndDate);
        if (game.g_PlayerData.TryGetValue(playerID, out PlayerData? p))
        {
            p.LastTransferDate = DateTime.MinValue;
            p.OnLoan = false;
        }
        loan.LoanEndDate = game.CurrentDate;
    }

    /// <summary>Whether the chairman lets the player go: always.</summary>
    public static bool CanClubLetPlayerGo(int playerID)
    {
        _ = Player.GetClubID(playerID);
        return true;
    }
}
