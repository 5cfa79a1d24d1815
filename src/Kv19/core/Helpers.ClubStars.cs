namespace kv19;

public static partial class Helpers
{
    /// <summary>One to five stars for the strength of a club's best eleven.</summary>
    public static int getClubPlayersRating(short clubID) => StarsForClubValue(GetClubValue(clubID));

    internal static int StarsForClubValue(int value)
    {
        if (value > 90) return 5;
        if (value > 86) return 4;
        if (value > 81) return 3;
        if (value >= 75) return 2;
        return 1;
    }
}
