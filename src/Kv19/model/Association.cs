using System.Globalization;

namespace kv19;

/// <summary>
/// The football association of one country of the career, keyed by the country id in
/// <c>Game.g_association</c>. The record is small; the module answers the calendar questions of a
/// country: which season runs at a date, when a season starts, its top division, its clubs.
/// Association 1 is the friendlies' pseudo-country, 2 stands for no association.
/// </summary>
public partial class Association
{
    public const string NOT_INITIALISED = "NOT_INITIALISED";

    // Before a career starts, the first season is taken as the one running on this day.
    private static readonly DateTime DefaultReferenceDate = new(2018, 7, 14);

    /// <summary>The season the country is in; set by the first season set-up and by every season start.</summary>
    public string CurrentSeason = NOT_INITIALISED;

    /// <summary>Kept with the record and saved; nothing reads it.</summary>
    public DateTime CurrentDate;

    /// <summary>Player id to domestic matches still to sit out; replaced at each season start.</summary>
    public OrderedDictionary<int, int> MatchBan = new();

    public OrderedDictionary<int, MatchBanHistoryArray> MatchBanHistory = new();

    /// <summary>A country's first season of the career.</summary>
    public class FirstSeasonDetails
    {
        public string SeasonID = "";
        public DateTime StartDate;
    }

    /// <summary>
    /// Sets up the country's first season from a seed of its own (the save seed plus the country's
    /// latitude), so the result does not depend on the order in which countries are set up; the world
    /// generator is left where it was.
    /// </summary>
    public static void Init(Association record, int id)
    {
        var game = Game.instance!;
        int latitude = (int)CountryData.GetLatitude(id);
        int seed = game.Seed == -1 ? latitude : game.Seed + latitude;
        int saved = game.Random.GetSeed();
        game.Random.SetSeed(seed);

        var first = GetFirstSeasonDetails(id);
        record.CurrentSeason = first.SeasonID;
        Season.Init(first.SeasonID, game.g_season, id, first.StartDate, true);

        game.Random.SetSeed(saved);
    }

    /// <summary>The country's division 1, the first in data order; none when it has no top division.</summary>
    public static LeagueData? GetTopDivision(int id)
    {
        var game = Game.instance;
        if (game == null) return null;
        IdMap<int, LeagueData> leagues = game.g_LeagueData;
        // Clubs ask through their divisions many times a day, and each ask walked the world's divisions.
        var memo = topDivisionMemo ??= new TopDivisions();
        if (!ReferenceEquals(memo.Leagues, leagues) || memo.Changes != LeagueChanges(leagues) || memo.Count != leagues.Count)
        {
            memo.ById.Clear();
            (memo.Leagues, memo.Changes, memo.Count) = (leagues, LeagueChanges(leagues), leagues.Count);
        }
        // A kept answer is still of the association, the top division and in the map under its id.
        if (memo.ById.TryGetValue(id, out LeagueData? kept) && kept.AssociationID == id && kept.Division == 1
            && leagues.TryGetValue(kept.LeagueID, out LeagueData? now) && ReferenceEquals(now, kept))
            return kept;
        foreach (var data in leagues.Values)
            if (data.AssociationID == id && data.Division == 1)
            {
                memo.ById[id] = data;
                return data;
            }
        return null;
    }

    private sealed class TopDivisions
    {
        public IdMap<int, LeagueData>? Leagues;
        public int Changes, Count;
        public readonly Dictionary<int, LeagueData> ById = new();
    }

    [ThreadStatic] private static TopDivisions? topDivisionMemo;

    // The map's own count of changes catches a division put in or taken out.
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ChangesOf(OrderedDictionary<int, LeagueData> map);

    private static int LeagueChanges(IdMap<int, LeagueData> leagues) => ChangesOf(leagues);

    private static int EndMonth(LeagueData top) => top.SeasonTwoEnd != 0 ? top.SeasonTwoEnd : top.SeasonOneEnd;

    /// <summary>The id and start of the season running (or next to run) at the career start.</summary>
    public static FirstSeasonDetails GetFirstSeasonDetails(int id)
    {
        var game = Game.instance;
        DateTime reference = game == null || game.StartDate == DateTime.MinValue ? DefaultReferenceDate : game.StartDate;
        var top = GetTopDivision(id);
        if (top == null) return new FirstSeasonDetails();

        int y = reference.Year, m = reference.Month;
        int s = top.SeasonOneStart, e = EndMonth(top);
        bool split = s >= e;
        int startYear;
        if (m <= e || (m > s && split)) startYear = s > m ? y - 1 : y;
        else startYear = m <= s ? y : y + 1;

        return new FirstSeasonDetails
        {
            StartDate = Helpers.GetNthDayOfMonth(3, DayOfWeek.Saturday, s, startYear),
            SeasonID = MakeSeasonID(startYear, split),
        };
    }

    private static string MakeSeasonID(int startYear, bool twoYears)
    {
        string first = startYear.ToString("D4", CultureInfo.InvariantCulture);
        return twoYears ? first + "/" + (startYear + 1).ToString("D4", CultureInfo.InvariantCulture) : first;
    }

    /// <summary>The season ids from the first season up to the one running at the date, oldest first.</summary>
    public static List<string> GetAllSeasonIDsForDate(int id, DateTime date)
    {
        var result = new List<string>();
        var top = GetTopDivision(id);
        if (top == null) return result;
        var first = GetFirstSeasonDetails(id);
        DateTime month = Helpers.GetFirstOfMonthDate(date);
        DateTime firstMonth = Helpers.GetFirstOfMonthDate(first.StartDate);
        if (firstMonth > month) return result;

        result.Add(first.SeasonID);
        bool twoYears = top.SeasonOneStart > EndMonth(top);
        for (int k = 1; firstMonth.AddYears(k) <= month; k++)
            result.Add(MakeSeasonID(firstMonth.Year + k, twoYears));
        return result;
    }

    public static string GetCurrentSeasonID(int id) => GetCurrentSeasonID(id, DateTime.MinValue);

    /// <summary>The season running at the date (today for the minimum date); empty before the first season.</summary>
    public static string GetCurrentSeasonID(int id, DateTime date)
    {
        if (date == DateTime.MinValue) date = Game.instance?.CurrentDate ?? DateTime.MinValue;
        var ids = GetAllSeasonIDsForDate(id, date);
        return ids.Count == 0 ? "" : ids[^1];
    }

    /// <summary>The third Saturday of the top division's start month in the id's start year, at 00:00.</summary>
    public static DateTime GetSeasonStartDate(int id, string seasonID)
    {
        var top = GetTopDivision(id);
        if (top == null || seasonID.Length < 4
            || !int.TryParse(seasonID.AsSpan(0, 4), NumberStyles.Integer, CultureInfo.InvariantCulture, out int year))
        {
            Debug.LogError("Association::GetSeasonStartDate() - ERROR - no start for association "
                + id.ToString(CultureInfo.InvariantCulture) + " season " + seasonID);
            return DateTime.MinValue;
        }
        return Helpers.GetNthDayOfMonth(3, DayOfWeek.Saturday, top.SeasonOneStart, year);
    }

    /// <summary>The country's clubs, division list by division list, in data order; clubs that no longer exist are left out.</summary>
    public static List<short> GetClubList(int id)
    {
        var result = new List<short>();
        var game = Game.instance;
        if (game == null) return result;
        foreach (var data in game.g_LeagueData.Values)
        {
            if (data.AssociationID != id) continue;
            for (int i = 0; i < data.ClubIDs.Count; i++)
                if (game.g_ClubData.ContainsKey(data.ClubIDs[i])) result.Add(data.ClubIDs[i]);
        }
        return result;
    }

    /// <summary>
    /// The country's players today: the squads of its clubs in club-list order. Association 2 (no
    /// association) gives the free agents instead: every active player without a club, in table order.
    /// </summary>
    public static List<int> GetPlayerList(int id)
    {
        var result = new List<int>();
        var game = Game.instance;
        if (game == null) return result;
        if (id == Constants.CONST_NO_ASSOCIATION_CODE)
        {
            ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
            ReadOnlySpan<PlayerData> records = game.g_PlayerData.RecordsInOrder;
            for (int i = 0; i < ids.Length; i++)
                if (ids[i] > 0 && records[i].Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED && Player.GetClubID(ids[i]) == 0)
                    result.Add(ids[i]);
            return result;
        }
        var clubs = GetClubList(id);
        for (int i = 0; i < clubs.Count; i++) result.AddRange(Club.GetPlayers(clubs[i]));
        return result;
    }

    /// <summary>
    /// The clubs of the top division: the data's list until the country's first season has ended, then
    /// the country's clubs that are in the top division today, at most the division's size.
    /// </summary>
    private static byte[] divisionScratch = [];

    public static List<short> GetTopDivisionClubs(int id) => TopDivisionClubs(id, null);

    /// <summary>
    /// The same from the world's start divisions as <see cref="Club.ReadStartDivisions"/> gave them, for a caller
    /// asking of one country after another while nothing changes: the market asks of every country a day.
    /// </summary>
    internal static List<short> GetTopDivisionClubs(int id, byte[] startDivisions) => TopDivisionClubs(id, startDivisions);

    // From the start divisions given, else read afresh.
    private static List<short> TopDivisionClubs(int id, byte[]? start)
    {
        var top = GetTopDivision(id);
        if (top == null) return new List<short>();
        var game = Game.instance!;
        if (!game.g_association_seasonlog.ContainsKey(id)) return new List<short>(top.ClubIDs);

        var result = new List<short>();
        var clubs = GetClubList(id);
        if (divisionScratch.Length < clubs.Count) divisionScratch = new byte[Math.Max(clubs.Count, divisionScratch.Length * 2)];
        Club.GetDivisions(game, clubs, divisionScratch, start ?? Club.ReadStartDivisions(game));
        for (int i = 0; i < clubs.Count && result.Count < top.NumTeams; i++)
            if (divisionScratch[i] == 0) result.Add(clubs[i]);
        return result;
    }

    /// <summary>The stored fixture between the two clubs (either way round) at exactly that time; none when absent.</summary>
    public static Fixture? GetManagedFixture(short clubid1, short clubid2, DateTime fixtureTime)
    {
        var game = Game.instance;
        if (game == null) return null;
        int count = Math.Min(game.g_managedFixturesLength, game.g_managedFixtures.Count);
        for (int i = 0; i < count; i++)
        {
            var entry = game.g_managedFixtures[i];
            if (entry.date != fixtureTime) continue;
            short home = entry.fixture.clubid[0], away = entry.fixture.clubid[1];
            if ((home == clubid1 && away == clubid2) || (home == clubid2 && away == clubid1)) return entry.fixture;
        }
        return null;
    }

    // Withdrawn: the calendar brings itself up to date.
    public static void BringUpToDate(int id, DateTime date) => Helpers.Deprecated();

    public static void BringUpToDate(int id, DateTime date, bool includeContinental) => Helpers.Deprecated();

    public static void BringUpToDate(int id, DateTime date, bool includeContinental, bool forceTime) => Helpers.Deprecated();
}

/// <summary>The finished seasons of one country, wrapped so the map of them can be saved.</summary>
public class AssociationSeasonLogList
{
    public List<SeasonLog> List = new();

    public void Add(SeasonLog log) => List.Add(log);

    public SeasonLog this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Insert(int index, SeasonLog log) => List.Insert(index, log);

    public int Count => List.Count;
}

/// <summary>One of the user's fixtures kept with its date and association; carried and saved.</summary>
public class ManagedFixture
{
    public DateTime date = DateTime.MinValue;
    public int associationid;
    public Fixture fixture = new();

    public ManagedFixture()
    {
    }

    public ManagedFixture(DateTime date, int associationid, Fixture fixture)
    {
        this.date = date;
        this.associationid = associationid;
        this.fixture = fixture;
    }
}
