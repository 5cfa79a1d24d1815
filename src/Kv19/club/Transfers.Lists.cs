namespace kv19;

// The user's transfer and loan lists, and whether a player of any club is offered for sale. AI clubs
// keep their sale lists in the world (Game.g_clubdata_transferlist, by club id).
public partial class Transfers
{
    /// <summary>A player signed less than this long ago (365 days) cannot be listed for sale.</summary>
    private const long ListingWaitSeconds = 31_536_000;

    /// <summary>Listed players rated above this are never shown as listed on the screens.</summary>
    private const int ShownListedMaxRating = 86;

    /// <summary>Listed players rated this or more are shown only from the age below on.</summary>
    private const int ShownListedYoungRating = 81;

    private const int ShownListedYoungAge = 24;

    private static Game World => Game.instance ?? throw new InvalidOperationException("Transfers - no game is loaded");

    /// <summary>
    /// Puts one of the user's players on his transfer list: false when he is on it already or joined the
    /// club less than 365 days ago.
    /// </summary>
    public static bool AddToTransferList(int playerID)
    {
        Game game = World;
        List<int> list = GetInstance().transferList;
        if (list.Contains(playerID)) return false;
        DateTime joined = Player.GetStatus(playerID)?.transferDate ?? DateTime.MinValue;
        if ((game.CurrentDate - joined).Ticks < ListingWaitSeconds * TimeSpan.TicksPerSecond) return false;
        list.Add(playerID);
        return true;
    }

    public static bool RemoveFromTransferList(int playerID)
    {
        GetInstance().transferList.Remove(playerID);
        return true;
    }

    /// <summary>Offers one of the user's players on loan; a second entry for him is not checked for.</summary>
    public static bool AddToLoanList(int playerID)
    {
        GetInstance().loanList.Add(playerID);
        return true;
    }

    public static bool RemoveFromLoanList(int playerID)
    {
        GetInstance().loanList.Remove(playerID);
        return true;
    }

    /// <summary>
    /// Whether the market counts the player as for sale: on the user's list, or, for a player of an AI
    /// club, on that club's list as well.
    /// </summary>
    public static bool IsOnTransferList(int playerID)
    {
        Game game = World;
        bool onUserList = GetInstance().transferList.Contains(playerID);
        short club = Player.GetClubID(playerID);
        if (club == 0 || !game.g_clubdata_transferlist.TryGetValue(club, out ListInt? clubList) || clubList == null) return onUserList;
        if (club == game.GetCurrentUserClubID()) return onUserList;
        return onUserList || clubList.Contains(playerID);
    }

    /// <summary>Whether the player is on his club's transfer list today (see the three-argument form).</summary>
    public static bool IsPlayerOnTransferList(int playerid, bool forUIPurposes)
        => IsPlayerOnTransferList(playerid, Player.GetClubID(playerid, World.CurrentDate), forUIPurposes);

    /// <summary>
    /// For the user's club, whether the player is on the user's list; for another club (club 0 included),
    /// whether he is on that club's list. On the screens an AI club's listed star is not shown as listed:
    /// one rated 87 or more, or rated 81 to 86 and younger than 24.
    /// </summary>
    public static bool IsPlayerOnTransferList(int playerid, short clubid, bool forUIPurposes)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        if (user != 0 && clubid == user) return GetInstance().transferList.Contains(playerid);

        if (!game.g_clubdata_transferlist.TryGetValue(clubid, out ListInt? list) || list == null || !list.Contains(playerid)) return false;
        if (!forUIPurposes) return true;
        int rating = Player.GetRating(playerid);
        return rating <= ShownListedMaxRating && (rating < ShownListedYoungRating || Player.GetApproxAge(playerid) >= ShownListedYoungAge);
    }
}
