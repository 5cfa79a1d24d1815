namespace kv19;

// Pending (inbox): the club, country and player lookups that the inbox texts and the media questions
// read, until the club, player and tactics models land them. Where the source of a fact has not been
// built yet the stand-in says so in the log and answers the neutral value the callers already handle.
// Delete each member when main has the real one.
public partial class Club
{
    public static bool AreSimilarRatedTeams(short clubid1, short clubid2)
        => Math.Abs(GetAverageRating(clubid1) - GetAverageRating(clubid2)) < 2;

    /// <summary>League tables are not built yet: no position is known.</summary>
    public static byte GetLeaguePosition(short clubID) => 0;

    /// <summary>League predictions are not built yet: no game counts as a key game.</summary>
    public static bool IsKeyGame(short clubid1, short clubid2) => false;

    /// <summary>The board's objectives are not built yet: 0, which the messages read as the neutral target.</summary>
    public static int GetExpectedLeagueObjective(short clubid, int leagueid)
    {
        Debug.LogWarning("Club::GetExpectedLeagueObjective() - board objectives are not available yet");
        return 0;
    }
}
