namespace kv19;

/// <summary>
/// A club's squad as the market sees it: a reference picture by rating band and line taken at the career
/// start, the current one, and a summary of its best 18 players. A new profile is all zero, both band
/// groups holding bands 0 to 5 with empty counts.
/// </summary>
public class TransferProfile
{
    public short originalAverageAge;
    public short originalNumPlayers;

    /// <summary>
    /// The squad at the career's start by preferred position group (keepers, defenders, midfielders,
    /// forwards); all zero for a club profiled later, which then keeps no count by position.
    /// </summary>
    public short[] originalPositionCounts = new short[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
    public OrderedDictionary<short, short> originalNationalities = new();
    public short averageAge;
    public short numPlayers;
    public OrderedDictionary<short, short> nationalities = new();
    public OrderedDictionary<short, RatingBanding> originalRatingBandings = NewBandingGroup();
    public OrderedDictionary<short, RatingBanding> ratingBandings = NewBandingGroup();
    public short numTopKeepers;
    public short numTopDefenders;
    public short numTopMidfielders;
    public short numTopForwards;
    public short topPlayersRatingAverage;
    public short topKeeperRatingAverage;
    public short topDefenderRatingAverage;
    public short topMidfielderRatingAverage;
    public short topForwardRatingAverage;

    /// <summary>The players the club is willing to lend.</summary>
    public List<int> loanCandidates = new();

    /// <summary>Position flags of the club's formation it is short of; 0 for none.</summary>
    public int needsPositionType;

    /// <summary>Bands 0 to 5, each with no players counted.</summary>
    public static OrderedDictionary<short, RatingBanding> NewBandingGroup()
    {
        // Sized for its bands at once: every club's profile makes two groups each time it is reset.
        var group = new OrderedDictionary<short, RatingBanding>(Constants.CONST_NUM_RATING_BANDINGS);
        for (short band = 0; band < Constants.CONST_NUM_RATING_BANDINGS; band++) group[band] = new RatingBanding();
        return group;
    }
}
