namespace kv19;

// Pending (transfer market and youth academy): the bids, bans and releases the squad rules ask
// about, until the market lands them. Delete each part when main has the real one.
public partial class Transfers
{
    /// <summary>
    /// Releases one of the user's players to free agency, unless the squad, his position group, his
    /// rating or a pending move forbids it.
    /// </summary>
    public static bool ReleasePlayer(int playerID)
    {
        Game game = Game.instance!;
        short club = game.GetCurrentUserClubID();
        List<int> squad = Club.GetPlayers(club);
        PlayerData p = game.g_PlayerData[playerID];
        if (squad.Count <= 21 || p.CacheRating > 80 || p.PendingTransferExists || getUnprocessedBidIndex(playerID, -1) != -1) return false;
        int[] minimum = { 3, 6, 8, 5 };
        int group = Helpers.GetPlayerBasicPosition(p.Position), inGroup = 0;
        foreach (int id in squad)
            if (Helpers.GetPlayerBasicPosition(PlayerData.GetPosition(id)) == group) inGroup++;
        if (inGroup < minimum[group]) return false;

        var t = new Transfer { ClubIDOld = club, ClubIDNew = 0, Amount = 0, Date = game.CurrentDate };
        t.PlayersIn[0] = playerID;
        game.g_transferhistory.Add(t);
        ClubPlayer.RemovePlayer(club, playerID);
        game.g_playerclub[playerID] = 0;
        Player.SwapDepartingPlayerFromLineup(playerID, true);
        game.g_PromotedYouthPlayers.Remove(playerID);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RELEASED, playerID, club);
        return true;
    }
}

public partial class Transfers
{
    /// <summary>Moves a player between clubs (0 = free agency) and records the move; none for a player out on loan.</summary>
    public static Transfer? transferPlayer(int playerID, short clubFromID, short clubToID, int value, int wages, DateTime contractExpiry, bool refreshClub)
    {
        Game game = Game.instance!;
        PlayerData p = game.g_PlayerData[playerID];
        if (p.OnLoan && value is not (-6 or -3 or -2)) return null;
        var t = new Transfer { ClubIDOld = clubFromID, ClubIDNew = clubToID, Amount = value, Date = game.CurrentDate };
        t.PlayersIn[0] = playerID;
        game.g_transferhistory.Add(t);
        game.g_playerclub[playerID] = clubToID;
        if (clubFromID != 0) ClubPlayer.RemovePlayer(clubFromID, playerID);
        if (clubToID != 0) ClubPlayer.AddPlayer(clubToID, playerID, game.CurrentDate);
        if (clubToID == 0) Player.CreateNewContract(playerID, 0, DateTime.MinValue);
        else Player.CreateNewContract(playerID, wages, contractExpiry);
        p.LastTransferDate = game.CurrentDate;
        if (clubFromID != 0 && clubFromID == game.GetCurrentUserClubID()) Player.SwapDepartingPlayerFromLineup(playerID, true);
        return t;
    }
}
