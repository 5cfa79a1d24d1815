namespace kv19;

/// <summary>All fixtures with one exact kick-off time, in the order they were added.</summary>
public partial class FixtureSet
{
    public DateTime Date;
    public List<Fixture> Fixtures = new();
}

/// <summary>The schedule's fixture sets, kept in ascending date order by their users; wrapped so it saves as one unit.</summary>
public class FixtureSetList
{
    public List<FixtureSet> List = new();

    public void Add(FixtureSet set) => List.Add(set);

    public FixtureSet this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Insert(int index, FixtureSet set) => List.Insert(index, set);

    public int Count => List.Count;

    /// <summary>Index of the first set dated at or after the time (the count when none is): a binary search, the sets being in date order.</summary>
    public int LowerBound(DateTime time)
    {
        int lo = 0, hi = List.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (List[mid].Date < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Index of the first set dated after the time (the count when none is).</summary>
    public int UpperBound(DateTime time)
    {
        int lo = 0, hi = List.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (List[mid].Date <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}

/// <summary>One round of a cup, cup group or qualifier; its fixtures are the schedule's own objects.</summary>
public class Turn
{
    public DateTime Date;
    public List<Fixture> Fixture = new();

    public int NumFixtures => Fixture.Count;
}

/// <summary>Answer of the next-fixture query; made per call.</summary>
public class NextFixtureInfo
{
    public int? leaguedataid;
    public DateTime date;
    public Fixture? fixture;
}

/// <summary>A fixture summary for new-season messages; <c>Venue</c> is exactly "home" or "away".</summary>
public class FirstFixtureDetails
{
    public DateTime Date;
    public short Opponent;
    public string Venue = "";
}

/// <summary>One row of a club's fixture list for the screens; built per call.</summary>
public class ClubScheduleInfo
{
    public DateTime Date;
    public Fixture? Fixture;
    public int CompetitionType;
    public string CompetitionName = "";
    public int CompetitionID;
    public string LocSymbol = "";
    public short OpponentID;
    public string OpponentName = "";
    public short HomeScore;
    public short AwayScore;
    public short HomeClubID;
    public short AwayClubID;
    public bool Played;
    public int CountryID;
}

/// <summary>A past ban.</summary>
public class MatchBanHistory
{
    public DateTime Date;
    public int Length;
}

/// <summary>Wraps a ban history so it can sit in a map.</summary>
public class MatchBanHistoryArray
{
    public MatchBanHistory[] Array = System.Array.Empty<MatchBanHistory>();

    public MatchBanHistory this[int index]
    {
        get => Array[index];
        set => Array[index] = value;
    }

    public int Length => Array.Length;

    /// <summary>By reference.</summary>
    public bool Contains(MatchBanHistory item)
    {
        for (int i = 0; i < Array.Length; i++)
            if (ReferenceEquals(Array[i], item)) return true;
        return false;
    }
}

/// <summary>Nothing creates or reads it; kept for the save layout.</summary>
public class FixtureInfo
{
    public short AssocID;
    public byte CompID;
    public byte NumSubs;
    public byte Round;
}
