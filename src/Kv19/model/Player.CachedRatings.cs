namespace kv19;

// Today's rating and the transfer rating kept per record, so frequent readers read a byte instead of the curve.
public static partial class Player
{
    /// <summary>
    /// The rating a buying club can count on soon: up to 3 points more (never above the potential) the
    /// further he is from the peak age of his line (29 keepers, 27 defenders, 26 the rest).
    /// </summary>
    public static byte GetTransferRating(byte currentRating, byte potentialRating, byte age, int position)
    {
        int peakAge = (position & POS_GK) != 0 ? 29 : (position & POS_ANY_DEF) != 0 ? 27 : 26;
        int years = peakAge - age;
        int gain = years >= 5 ? 3 : years >= 3 ? 2 : years >= 1 ? 1 : 0;
        if (gain == 0) return currentRating;
        return (byte)Math.Min(currentRating + gain, potentialRating);
    }

    // Counts the writes of cached ratings, so a figure worked out from them knows it is stale.
    private static int cachedRatingEpoch;

    /// <summary>Counts the writes of cached ratings: unchanged, no record's cached rating has been written since.</summary>
    internal static int CachedRatingEpoch => cachedRatingEpoch;

    /// <summary>To be called on each write of a record's cached rating.</summary>
    internal static void CachedRatingsChanged()
    {
        cachedRatingEpoch++;
        cachedRatingWrites++;
    }

    /// <summary>
    /// As <see cref="CachedRatingsChanged"/> for the write that fills a record as it is made: an id that had a
    /// record before has it only through a replacement, which the player table counts as a rewrite, so a figure
    /// that notes the rewrites need not be worked out again.
    /// </summary>
    internal static void CachedRatingOfNewRecord() => cachedRatingEpoch++;

    // Counts the writes of cached ratings other than those of records being made.
    private static int cachedRatingWrites;

    /// <summary>Unchanged while no cached rating has been written but into a record as it was made.</summary>
    internal static int CachedRatingWrites => cachedRatingWrites;

    // Counts the refreshes, the only writes of cached ratings into records already in the player table:
    // the other writes fill a record as it is made, so a reader that keeps the records it read sees them.
    private static int cachedRatingRefreshes;

    /// <summary>Unchanged while no cached rating of a record already in the player table has been written.</summary>
    internal static int CachedRatingRefreshes => cachedRatingRefreshes;

    /// <summary>Refreshes one player's cached values; a rating below the cached one sets his in-decline flag for good.</summary>
    public static void RefreshPlayerCachedRating(int id)
    {
        PlayerData? p = PlayerData.Find(id);
        if (p == null) return;
        byte current = GetRating(id, DateTime.MinValue);
        if (current < p.CacheRating) p.InDecline = true;
        p.CacheRating = current;
        CachedRatingsChanged();
        cachedRatingRefreshes++;
        p.CacheTransferRating = GetTransferRating(current, p.Potential, GetApproxAge(id), GetPosition(id));
    }

    /// <summary>Refreshes the cached values of every player who is not retired; the in-decline flags are not touched.</summary>
    public static void RefreshPlayerCachedRatings()
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            DateTime today = game.CurrentDate;
            for (int id = 1; id < game.g_PlayerData_NextPlayerID; id++)
            {
                if (!game.g_PlayerData.TryGetValue(id, out var p) || p.Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED)
                    continue;
                // Read off the record in hand: the rating, age and position asked by id looked it up three times more.
                byte current = GetRating(id, p, game, today);
                p.CacheRating = current;
                p.CacheTransferRating = GetTransferRating(current, p.Potential, ApproxAgeOn(p.DateOfBirth, today), p.Position);
            }
        }
        finally
        {
            CachedRatingsChanged();
            cachedRatingRefreshes++;
            rng.SetSeed(saved);
        }
    }

    /// <summary>The overall value of his attribute sheet as screens see it; a value hidden by fog of war (-1) reads as 255.</summary>
    public static byte GetOverallRating(int id)
    {
        int[]? grouped = Attributes.GetAttributesForDisplay(id).groupedAttrs;
        return grouped is { Length: > 0 } ? unchecked((byte)grouped[0]) : (byte)255;
    }

    /// <summary>5 from 95, 4 from 90, 3 from 85, 2 from 80, 1 from 70, else 0.</summary>
    public static byte GetRatingBanding(byte rating)
    {
        if (rating >= 95) return 5;
        if (rating >= 90) return 4;
        if (rating >= 85) return 3;
        if (rating >= 80) return 2;
        if (rating >= 70) return 1;
        return 0;
    }

    /// <summary>The club that lent him out, from his current loan in the history; -1 when he is not on loan.</summary>
    public static short GetClubIDLoanParent(int id)
    {
        if (!PlayerData.Get(id).OnLoan) return -1;
        Game game = World;
        int index = game.g_transferhistory.FirstLoanIndex(id, game.CurrentDate);
        if (index == -1 || index >= game.g_transferhistory.Count) return -1;
        return game.g_transferhistory[index].ClubIDOld;
    }
}
