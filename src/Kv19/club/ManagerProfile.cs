namespace kv19;

/// <summary>
/// The user's manager (<c>Game.ManagedProfile</c>): the running confidences of the board, the results,
/// the finances, the fans, the media and the squad building, the cup confidences and expectations, and
/// the career by club. Confidences are percentages; the cup ones are 0..1 with −1 for none yet.
/// </summary>
public partial class ManagerProfile
{
    /// <summary>The club managed when the profile was made.</summary>
    public short clubID;

    public string managerName = "";
    public double boardConfidence = 50;
    public double resultsConfidence = 50;

    /// <summary>Kept and saved; nothing works it out.</summary>
    public float leagueConfidence = -1;

    /// <summary>From the latest exit from the country's first cup.</summary>
    public float tier1Confidence = -1;

    /// <summary>From the latest exit from the country's second cup.</summary>
    public float tier2Confidence = -1;

    /// <summary>From the latest continental exit.</summary>
    public float contConfidence = -1;

    public double financialConfidence = 50;
    public double fansConfidence = 50;
    public double mediaConfidence = 50;

    /// <summary>Squad building; can fall below 0.</summary>
    public double transferConfidence = 50;

    /// <summary>The expected round in the first cup, the second cup and continental play (index = cup type − 1).</summary>
    public short[] expectedCupResults = new short[3];

    public byte expectedCupFinal;

    /// <summary>One spell per club managed.</summary>
    public OrderedDictionary<short, CareerEntry> CareerHistory = new();

    /// <summary>The record the save reader fills: starting confidences, club 0.</summary>
    public ManagerProfile()
    {
    }

    /// <summary>
    /// Competitive games managed at the current club over all its seasons; the total is kept in a byte,
    /// as saved, so it wraps after 255. 0 without a spell there.
    /// </summary>
    public byte GetGamesPlayedCurrentClub()
    {
        short club = Game.instance?.GetCurrentUserClubID() ?? 0;
        if (!CareerHistory.TryGetValue(club, out CareerEntry? entry) || entry == null) return 0;
        byte total = 0;
        foreach (var season in entry.seasonHistory)
            total = unchecked((byte)(total + season.Value.gamesPlayed));
        return total;
    }

    /// <summary>Competitive games managed at the current club over all its seasons, counted in full; 0 without a spell there.</summary>
    public int GetGamesPlayedCurrentClubTotal()
    {
        short club = Game.instance?.GetCurrentUserClubID() ?? 0;
        if (!CareerHistory.TryGetValue(club, out CareerEntry? entry) || entry == null) return 0;
        int total = 0;
        foreach (var season in entry.seasonHistory) total += season.Value.gamesPlayed;
        return total;
    }
}

/// <summary>One spell of a manager at one club, with his counters for each season of it.</summary>
public partial class CareerEntry
{
    public short ClubID;
    public DateTime StartDate = DateTime.MinValue;

    /// <summary>When the spell ended; the minimum date while the user's spell runs.</summary>
    public DateTime EndDate = DateTime.MinValue;

    /// <summary>Season id to the season's counters.</summary>
    public OrderedDictionary<string, SeasonHistory> seasonHistory = new(StringComparer.Ordinal);

    /// <summary>The record the save reader and the static data's managers fill: club 0, no seasons.</summary>
    public CareerEntry()
    {
    }

    /// <summary>A spell starting at the date, holding one empty season record for the season id.</summary>
    public CareerEntry(short clubID, DateTime startDate, string seasonID)
    {
        ClubID = clubID;
        StartDate = startDate;
        seasonHistory[seasonID] = new SeasonHistory();
    }
}

/// <summary>The manager's counters of one season at one club; competitive matches only.</summary>
public partial class SeasonHistory
{
    public byte wins;
    public byte loses;
    public byte draws;
    public byte gamesPlayed;

    /// <summary>Per match, the opponent's average rating times a result factor.</summary>
    public double gamePoints;

    public byte mediaQuestionsReceived;
    public byte mediaQuestionsAnswered;
}
