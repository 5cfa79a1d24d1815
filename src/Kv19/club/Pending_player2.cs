namespace kv19;

// Pending (scouting and training): the two records the attribute sheet reads, until their own
// subsystem lands them. Delete this file when main has them.

/// <summary>How far a finished scouting report has lifted the fog over a player.</summary>
public class ScoutedAttributesPlayer
{
    public DateTime date;
    public float attributeEffect;
}

/// <summary>A squad player's training changes and academy boosts, in display units, by attribute index.</summary>
public class TrainingPlayer
{
    public int[] attributeAlterations = new int[30];
    public int[] youthAcademyBoosts = new int[30];
}

// Pending (transfer market and youth academy): the bids, bans and releases the squad rules ask
// about, until the market lands them. Delete each part when main has the real one.
public class TransferBid
{
    public short clubidfrom;
    public short clubidto;
    public int playerid;
    public DateTime date;
    public int amount;
    public short processed;
    public ContractInfo? contract;
}

public static partial class Transfers
{
    /// <summary>Every open and decided bid, in the order placed.</summary>
    public static List<TransferBid> transferBids = new();

    private static bool IsOpen(TransferBid b) => b.processed is 0 or 1 or 15 || (b.processed == 6) || b.processed == 13;

    /// <summary>The first open bid for the player in which the club is bidder or owner (any club for −1); −1 when none.</summary>
    public static int getUnprocessedBidIndex(int playerID, int clubID)
    {
        for (int i = 0; i < transferBids.Count; i++)
        {
            TransferBid b = transferBids[i];
            if (b.playerid == playerID && IsOpen(b) && (clubID == -1 || b.clubidfrom == clubID || b.clubidto == clubID)) return i;
        }
        return -1;
    }

    /// <summary>A bid for him accepted, the move soon or now (states 3 and 4); −1 when none.</summary>
    public static int getImminentTransferBidIndex(int playerID)
    {
        for (int i = 0; i < transferBids.Count; i++)
            if (transferBids[i].playerid == playerID && transferBids[i].processed is 3 or 4) return i;
        return -1;
    }

    public static TransferBid? GetTransferBid(int clubID, int playerID)
    {
        foreach (TransferBid b in transferBids)
            if (b.clubidfrom == clubID && b.playerid == playerID) return b;
        return null;
    }

    /// <summary>Not on loan and moved less than 274 days ago.</summary>
    public static bool playerIsTransferBanned(int playerID)
    {
        Game game = Game.instance!;
        PlayerData p = game.g_PlayerData[playerID];
        if (p.OnLoan || p.LastTransferDate == DateTime.MinValue) return false;
        return (game.CurrentDate - p.LastTransferDate).TotalSeconds < 23673600;
    }

    /// <summary>The club's players plus its open bids exceed 100.</summary>
    public static bool clubSquadCapReached(short clubID)
    {
        int open = 0;
        foreach (TransferBid b in transferBids)
            if (b.clubidfrom == clubID && IsOpen(b)) open++;
        return Club.GetPlayers(clubID).Count + open > 100;
    }

    public static void rejectTransferBid(TransferBid bid, int reason, float requiredBid) => bid.processed = (short)reason;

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

public static partial class Transfers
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

public static class YouthAcademy
{
    /// <summary>Players promoted from the academy and still in it.</summary>
    public static List<int> GetPromotedYouthPlayers() => Game.instance!.g_PromotedYouthPlayers;

    public static bool IsPlayerInYouthAcademy(int playerID) => GetPromotedYouthPlayers().Contains(playerID);
}
