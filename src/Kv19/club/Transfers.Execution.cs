namespace kv19;

// The one routine that moves a player between clubs, and the list removals it uses.
public partial class Transfers
{
    /// <summary>Clubs that made a star signing (rated 93 or more) this year; saved with the market.</summary>
    public static List<short> g_bigTransferClubs = new();

    private const int BigTransferRating = 93;
    private const int BigPlayerLeavingRating = 92;

    /// <summary>A squad this small after a sale gets a regenerated player at once.</summary>
    private const int RefillSquadSize = 17;

    private const int DefenceAndMidfieldMask = 8190;
    private const int ForwardMask = 57344;

    /// <summary>
    /// Moves a player from one club to another (0 on either side: no club) and returns the history entry;
    /// none, with nothing moved, for a player out on loan unless he leaves to free agency (−6), is a
    /// regenerated signing (−3) or returns from his loan (−2); none too for a retired player (but for his
    /// retirement, −4) and for one who is not at the club he is moved from (0: not a free agent). A refused
    /// move turns down the buyer's first loan offer or bid for him.
    /// </summary>
    public static Transfer? transferPlayer(int playerID, short clubFromID, short clubToID, int value, int wages, DateTime contractExpiry, bool refreshClub)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        LoanCandidatesChanged(clubFromID);
        LoanCandidatesChanged(clubToID);

        if (clubFromID == clubToID)
            Debug.LogError("Error - Transfers.transferPlayers() - tried to move player: " + Player.GetName(playerID) + " (" + playerID + ") from "
                + Club.GetName(clubFromID) + " (" + clubFromID + ") to " + Club.GetName(clubToID) + " (" + clubToID + ")");

        bool onLoan = PlayerData.GetOnLoan(playerID) && value is not (Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT
            or Constants.CONST_TRANSFER_RESPAWN_AMOUNT or Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT);
        // A retiree, or a player who is no longer where the move starts, would end up revived or in two squads.
        bool retired = value != Constants.CONST_TRANSFER_RETIRED_AMOUNT && game.g_PlayerData.ContainsKey(playerID) && PlayerData.GetRetired(playerID);
        bool elsewhere = Player.GetClubID(playerID) != clubFromID;
        if (onLoan || retired || elsewhere)
        {
            if (!onLoan)
                Debug.LogError("Transfers::transferPlayer() - refused to move player " + playerID.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + (retired ? " who has retired" : " who is not at club " + clubFromID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // The offer that led here is turned down, so the buyer does not keep waiting on it.
            if (value == Constants.CONST_TRANSFER_LOAN_AMOUNT)
            {
                LoanBid? loan = GetLoanBid(clubToID, playerID);
                if (loan != null) rejectLoanBid(loan);
            }
            else
            {
                TransferBid? bid = GetTransferBid(clubToID, playerID);
                if (bid != null) rejectTransferBid(bid, Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN, 0);
            }
            return null;
        }

        Transfer t = addTransferToHistory(playerID, clubToID, clubFromID, value, game.CurrentDate);

        if (value is not (Constants.CONST_TRANSFER_LOAN_AMOUNT or Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT or Constants.CONST_TRANSFER_RESPAWN_AMOUNT)
            && clubToID != 0)
            RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NewSigning, null, playerID, clubFromID, clubToID, value);

        game.g_playerclub[playerID] = clubToID;

        if (clubFromID != 0) ClubPlayer.RemovePlayer(clubFromID, playerID);
        if (clubToID != 0)
        {
            ClubPlayer.AddPlayer(clubToID, playerID, game.CurrentDate);
            // A loan and its return keep the parent club's contract.
            if (value is not (Constants.CONST_TRANSFER_LOAN_AMOUNT or Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT))
                Player.CreateNewContract(playerID, wages, contractExpiry);
        }
        else if (value == Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT)
        {
            Player.CreateNewContract(playerID, 0, DateTime.MinValue);
        }

        if (refreshClub)
        {
            if (clubFromID != 0) populateClubTransferList(clubFromID, null);
            if (clubToID != 0) populateClubTransferList(clubToID, null);
        }

        UpdateProfilesForMove(playerID, clubFromID, clubToID);
        if (clubFromID != 0 && game.getTransferProfile(clubFromID) != null && Player.GetRatingQuick(playerID) >= BigPlayerLeavingRating)
            Debug.Log("big player getting transfered...");
        if (refreshClub)
        {
            if (clubFromID != 0) refreshClubTopPlayerProfile(clubFromID);
            if (clubToID != 0) refreshClubTopPlayerProfile(clubToID);
        }

        if (clubToID != 0) removeClubFromPlayerInterestedList(playerID, clubToID);
        removePlayerFromLoanList(playerID);

        if (PlayerData.GetRespawned(playerID))
        {
            PlayerData.SetStatus(playerID, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED_AS_YOUTH);
            removePlayerFromClubTransferList(0, playerID);
        }
        ManagedClub? managed = game.GetCurrentUserClub();
        // Only a player joining the user's club needs a status entry; leaving players keep theirs.
        if (managed != null && user != 0 && clubToID == user) PlayerStatusInfo.Init(managed.PlayerStatus, playerID, 0);

        if (user != 0 && clubFromID == user)
        {
            removePlayerFromTransferList(playerID);
            removePlayerFromLoanList(playerID);
            int[]? lineUp = managed?.currentTactics?.lineUp;
            if (lineUp != null && Array.IndexOf(lineUp, playerID) >= 0)
            {
                Player.SwapDepartingPlayerFromLineup(playerID, true);
                if (UI.instance?.tacticsScreen is { } tactics) tactics.redraw = true;
            }
            if (value != Constants.CONST_TRANSFER_LOAN_AMOUNT && YouthAcademy.IsPlayerInYouthAcademy(playerID))
                YouthAcademy.RemovePlayerFromYouthPlayersList(playerID);
        }

        TrackMove(playerID, clubFromID, clubToID, value, user);
        EndInjuryAbroad(game, playerID, clubFromID, clubToID, user);

        int rating = Player.GetRatingQuick(playerID);
        if (clubFromID != 0 && clubToID != 0 && rating >= BigTransferRating && !g_bigTransferClubs.Contains(clubToID))
            g_bigTransferClubs.Add(clubToID);

        if (clubFromID != 0 && value is not (Constants.CONST_TRANSFER_RESPAWN_AMOUNT or Constants.CONST_TRANSFER_RETIRED_AMOUNT))
            RefillSquad(clubFromID, playerID);

        if (rating >= BigTransferRating)
            Debug.Log("BIG TRANSFER...." + Player.GetName(playerID) + " from " + Club.GetName(clubFromID) + " to " + Club.GetName(clubToID)
                + " Player Rating of " + rating + " potential of " + Player.GetPotential(playerID));
        return t;
    }

    private static void TrackMove(int playerID, short clubFromID, short clubToID, int value, short user)
    {
        if (user == 0) return;
        bool loanOrRespawn = value is Constants.CONST_TRANSFER_LOAN_AMOUNT or Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT
            or Constants.CONST_TRANSFER_RESPAWN_AMOUNT;
        if (!loanOrRespawn && clubToID == user)
        {
            Game.TrackEvent("playersigned", playerID);
            int age = Player.GetAge(playerID);
            Game.TrackEvent(age <= 23 ? "playersigned-ageunder24" : age < 30 ? "playersigned-age24to30" : "playersigned-ageover30", playerID);
        }
        else if (value is not (Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT or Constants.CONST_TRANSFER_RESPAWN_AMOUNT) && clubFromID == user)
        {
            Game.TrackEvent("playersold", playerID);
        }
    }

    /// <summary>A player injured in the user's country and sold abroad is fit from today: his treatment stays behind.</summary>
    private static void EndInjuryAbroad(Game game, int playerID, short clubFromID, short clubToID, short user)
    {
        if (clubToID == 0 || user == 0) return;
        short home = Club.GetAssociationID(user);
        if (Club.GetAssociationID(clubFromID) != home || Club.GetAssociationID(clubToID) == home) return;
        if (!game.g_injuredPlayers.InjuryStart.ContainsKey(playerID)) return;
        if (!game.g_injuredPlayers.InjuryEnd.TryGetValue(playerID, out ListDate? ends) || ends == null || ends.Count == 0) return;
        if (ends[ends.Count - 1] > game.CurrentDate) ends.Add(game.CurrentDate);
    }

    /// <summary>
    /// A club that sold its 18th player, or dropped below the minimum of the player's position group,
    /// gets a regenerated player for it.
    /// </summary>
    private static void RefillSquad(short clubID, int playerID)
    {
        List<int> squad = Club.GetPlayers(clubID);
        int position = Player.GetPosition(playerID);
        int mask = Player.GetGenericPositionMask(position);
        if (squad.Count <= RefillSquadSize) RespawnPlayerForClub(clubID, position);
        int minimum = (mask & Player.POS_GK) != 0 ? Constants.CONST_TRANSFERS_MIN_NUM_GOALKEEPERS
            : (mask & DefenceAndMidfieldMask) != 0 ? Constants.CONST_TRANSFERS_MIN_NUM_DEFENDERS
            : (mask & ForwardMask) != 0 ? Constants.CONST_TRANSFERS_MIN_NUM_FORWARDS
            : 0;
        if (Helpers.GetPlayersByPos(squad, mask, false).Count < minimum) RespawnPlayerForClub(clubID, mask);
    }

    /// <summary>Takes the club off the player's list of interested clubs (its first entry), when he has one.</summary>
    public static void removeClubFromPlayerInterestedList(int playerId, int clubId)
    {
        if (World.g_playerdata_clubsinterested.TryGetValue(playerId, out ListInt? clubs) && clubs != null) clubs.List.Remove(clubId);
    }

    public static void removePlayerFromLoanList(int playerId) => instance?.loanList.Remove(playerId);

    public static void removePlayerFromTransferList(int playerId) => GetInstance().transferList.Remove(playerId);

    /// <summary>Takes the player off the club's sale list (club 0: the pool of regenerated players); the user's club also off his own list.</summary>
    public static void removePlayerFromClubTransferList(short clubId, int playerId)
    {
        Game game = World;
        if (game.g_clubdata_transferlist.TryGetValue(clubId, out ListInt? list) && list != null) list.List.Remove(playerId);
        short user = game.GetCurrentUserClubID();
        if (user != 0 && clubId == user) removePlayerFromTransferList(playerId);
    }

    /// <summary>Takes the player off the club's list of players who want a bigger club.</summary>
    public static void removePlayerFromMoverList(short clubId, int playerId)
    {
        if (World.g_clubdata_playerswantingbigclubtransfer.TryGetValue(clubId, out ListInt? list) && list != null) list.List.Remove(playerId);
    }
}
