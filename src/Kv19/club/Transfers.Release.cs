namespace kv19;

// The user's release of one of his players on a free transfer.
public partial class Transfers
{
    /// <summary>A release never takes the user's squad to fewer than this many players (21).</summary>
    private const int ReleaseMinSquad = 21;

    private const int DefenceMask = (int)Constants.PlayerPosition.PLAYER_POS_ANY_DEF;
    private const int MidfieldMask = (int)Constants.PlayerPosition.PLAYER_POS_ANY_MID;

    /// <summary>
    /// Releases one of the user's players to free agency; false, with nothing changed, when the squad is too
    /// small, his line would be left too thin, he is rated above 80, or a move or an open bid is under way for him.
    /// </summary>
    public static bool ReleasePlayer(int playerID)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        List<int> squad = Club.GetPlayers(user);
        if (squad.Count <= ReleaseMinSquad) return false;
        if (!LineKeepsEnough(squad, Player.GetPosition(playerID, true))) return false;
        if (Player.GetRatingQuick(playerID) > Constants.CONST_TRANSFERS_RELEASE_FREE_MAX_RATING) return false;
        if (PlayerData.GetPendingTransferExists(playerID) || getUnprocessedBidCountForPlayer(playerID) >= 1) return false;

        addTransferToHistory(playerID, 0, user, 0, game.CurrentDate);
        ClubPlayer.RemovePlayer(user, playerID);
        game.g_playerclub[playerID] = 0;
        Player.SwapDepartingPlayerFromLineup(playerID, true);
        if (UI.instance?.tacticsScreen is { } tactics) tactics.redraw = true;
        removePlayerFromTransferList(playerID);
        removePlayerFromLoanList(playerID);
        updateClubTransferProfile(user, false);
        if (YouthAcademy.IsPlayerInYouthAcademy(playerID)) YouthAcademy.RemovePlayerFromYouthPlayersList(playerID);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RELEASED, playerID, user);
        return true;
    }

    /// <summary>
    /// Whether the players who can play in his line (him included) are enough to let him go: 3 keepers,
    /// 6 defenders, 8 midfielders or 5 forwards; his line is the first of those his position touches.
    /// </summary>
    private static bool LineKeepsEnough(List<int> squad, int position)
    {
        int mask, needed;
        if ((position & Player.POS_GK) != 0) (mask, needed) = (Player.POS_GK, 3);
        else if ((position & DefenceMask) != 0) (mask, needed) = (DefenceMask, 6);
        else if ((position & MidfieldMask) != 0) (mask, needed) = (MidfieldMask, 8);
        else (mask, needed) = (ForwardMask, 5);
        return Helpers.GetPlayersByPos(squad, mask, false).Count >= needed;
    }
}
