using System.Globalization;

namespace kv19;

// A player's club and association at a date, replayed from the transfer history; quick ratings and contract spans.
public static partial class Player
{
    /// <summary>His club today; 0 = none.</summary>
    public static short GetClubID(int id) => GetClubID(id, DateTime.MinValue);

    /// <summary>
    /// His club at a date: today's table for today, the career-start table up to the start date, and in
    /// between the start club replayed through his moves up to the first record dated after the date (a
    /// move dated exactly at the date counts).
    /// </summary>
    public static short GetClubID(int id, DateTime theDate)
    {
        if (id == 0) return 0;
        Game game = World;
        theDate = Today(theDate);
        if (theDate == game.CurrentDate)
            return game.g_playerclub.ClubOf(id);

        game.g_playerclub_int.TryGetValue(id, out short start);
        if (theDate <= game.StartDate)
            return start;

        // A player without a start club (a free agent or a regenerated player) is replayed from no club,
        // so a signing since the start still shows at later dates.
        TransferHistory history = game.g_transferhistory;
        return history.ReplayClub(id, start, history.CountBeforeFirstAfter(theDate));
    }

    /// <summary>
    /// The last club he played for: his club today, else the club his latest move took him to or from, else the
    /// club he started the career at; 0 for one who has had none.
    /// </summary>
    public static short GetLastClubID(int id)
    {
        Game game = World;
        if (game.g_playerclub.TryGetValue(id, out short today) && today != 0) return today;
        TransferHistory history = game.g_transferhistory;
        IReadOnlyList<int> moves = history.MovesOf(id);
        for (int i = moves.Count - 1; i >= 0; i--)
        {
            Transfer t = history[moves[i]];
            if (t.ClubIDNew != 0) return t.ClubIDNew;
            if (t.ClubIDOld != 0) return t.ClubIDOld;
        }
        return game.g_playerclub_int.TryGetValue(id, out short start) ? start : (short)0;
    }

    /// <summary>His association today; 0 = none.</summary>
    public static int GetAssociationID(int id) => GetAssociationID(id, DateTime.MinValue);

    /// <summary>
    /// The association of his club at a date. Unlike the club query, a move dated exactly at the date does
    /// not count yet, and dates before the career start replay the history too. Without a club from the
    /// replay, today's club gives the answer when the date is today, else 0.
    /// </summary>
    public static int GetAssociationID(int id, DateTime theDate)
    {
        Game game = World;
        theDate = Today(theDate);

        int fallback = 0;
        if (theDate == game.CurrentDate && game.g_playerclub.TryGetValue(id, out short todayClub))
            fallback = Club.GetAssociationID(todayClub);

        bool hasStart = game.g_playerclub_int.TryGetValue(id, out short start);
        if (theDate == game.StartDate)
            return hasStart ? Club.GetAssociationID(start) : fallback;

        TransferHistory history = game.g_transferhistory;
        short club = history.ReplayClub(id, start, history.CountBeforeFirstOnOrAfter(theDate));
        return club != 0 ? Club.GetAssociationID(club) : fallback;
    }

    /// <summary>His cached rating, at least 60; 60 for an id without a record. The date is not used.</summary>
    public static byte GetRatingQuick(int id, DateTime theDate) => GetRatingQuick(id);

    /// <summary>His cached rating, at least 60; 60 for an id without a record.</summary>
    public static byte GetRatingQuick(int id) => GetRatingQuick(PlayerData.Find(id));

    /// <summary>As <see cref="GetRatingQuick(int)"/>, for a record already found (or null).</summary>
    internal static byte GetRatingQuick(PlayerData? p)
    {
        if (p == null) return 60;
        return p.CacheRating < 60 ? (byte)60 : p.CacheRating;
    }

    /// <summary>The rating that fills match sheets: the quick rating (the mean of two equal reads).</summary>
    public static byte GetMatchDayRating(int id) => GetRatingQuick(id);

    public static byte GetMatchDayRating(int id, DateTime theDate) => GetRatingQuick(id);

    public static DateTime GetContractExpiryDate(int id) => PlayerData.Get(id).ContractExpiryDate;

    /// <summary>Days with fractions from now to the contract's end; negative once it has passed.</summary>
    public static double GetDaysRemainingOnContract(int id) =>
        (GetContractExpiryDate(id) - World.CurrentDate).TotalDays;

    /// <summary>The whole days to the contract's end, in 365-day years.</summary>
    public static float GetRemainingContractYears(int id) =>
        (float)Math.Truncate(GetDaysRemainingOnContract(id)) / 365f;

    public static Colour GetPositionColour(int id) => PlayerData.Get(id).positionColour;

    /// <summary>
    /// The basic group of a position set: keeper, defence, midfield, else forward (also for 0). Here the
    /// defensive-midfield bits count as midfield, unlike the position colour.
    /// </summary>
    public static int GetGenericPositionMask(int position)
    {
        if ((position & POS_GK) != 0) return POS_GK;
        if ((position & POS_D) != 0) return POS_D;
        if ((position & POS_ANY_MID) != 0) return POS_ANY_MID;
        return POS_F;
    }

    /// <summary>Whether the regional player-name table holds his data id; nothing calls it.</summary>
    public static bool IsChineseBuildPlayer(int id) =>
        Translation.chineseBuildPlayerNames.ContainsKey(PlayerData.GetPlayerDataID(id));

    internal static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
