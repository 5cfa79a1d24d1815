namespace kv19;

/// <summary>
/// One division's table for the running season. Counts are never updated result by result: the table
/// rebuild recomputes them from the played league fixtures. Arrays always hold 24 entries; only the
/// first <see cref="NumClubs"/> are used.
/// </summary>
public partial class League
{
    public const int MaxClubs = 24;

    /// <summary>1 when made; saved, not read.</summary>
    public short Round = 1;

    public byte NumClubs;

    /// <summary>Club id by club index.</summary>
    public short[] ClubID = new short[MaxClubs];

    /// <summary>Table order: ClubIX[p] is the club index at position p (0 = top). Shuffled at season start, sorted by the rebuild.</summary>
    public byte[] ClubIX = new byte[MaxClubs];

    public byte[] GamesPld = new byte[MaxClubs];
    public byte[] GamesWon = new byte[MaxClubs];
    public byte[] GamesDrawn = new byte[MaxClubs];
    public short[] GoalsFor = new short[MaxClubs];
    public short[] GoalsAgainst = new short[MaxClubs];

    /// <summary>One letter per played league game, oldest first: "W", "D" or "L".</summary>
    public string[] Form = NewForms();

    public short AssocID;
    public short LeagueDataID;

    /// <summary>1 = top, as in the division's data record.</summary>
    public byte Division;

    private static string[] NewForms()
    {
        var forms = new string[MaxClubs];
        for (int i = 0; i < forms.Length; i++) forms[i] = "";
        return forms;
    }

    public int GetLost(int clubIndex) => GamesPld[clubIndex] - GamesWon[clubIndex] - GamesDrawn[clubIndex];

    public int GetPoints(int clubIndex) => 3 * GamesWon[clubIndex] + GamesDrawn[clubIndex];

    public int GetGoalDifference(int clubIndex) => GoalsFor[clubIndex] - GoalsAgainst[clubIndex];

    /// <summary>The club index of a club, or -1 when the club is not in this table.</summary>
    public int IndexOfClub(short clubId)
    {
        for (int i = 0; i < NumClubs; i++)
            if (ClubID[i] == clubId) return i;
        return -1;
    }

    /// <summary>A club and its squad value while ranking the clubs of a division.</summary>
    public class ClubValue
    {
        public short ClubID;
        public int Value;
    }

    /// <summary>Where a country's own rule puts the next fixture of a weekend round.</summary>
    public class ChangeFixtureDayInfo
    {
        /// <summary>Days after the Saturday: 0 Saturday, 1 Sunday, 2 Monday.</summary>
        public int Offset;

        /// <summary>False leaves the default weekend placement.</summary>
        public bool NeedDiffDay;

        public int KickOffHour;
    }
}

/// <summary>A division's clubs with their projected season profit, highest first.</summary>
public class LeagueFinances
{
    public OrderedDictionary<short, double> keyValues = new();
}
