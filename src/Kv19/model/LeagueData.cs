using System.Globalization;

namespace kv19;

/// <summary>
/// One division as the static world data defines it: association and rank, clubs and meetings,
/// promotion and relegation, season months, winter break, transfer window, the clubs at the start of a
/// career and past champions. Kept in <c>Game.g_LeagueData</c> under the league id.
/// </summary>
public partial class LeagueData
{
    public short LeagueID;
    /// <summary>"League " and the division number until a name pack names it.</summary>
    public string Name = "";
    public bool SpecialChars;
    /// <summary>The logo; unset until a name pack sets it.</summary>
    public string? PhotoFilename;
    public short BaseImgURLType;
    public short AssociationID;
    /// <summary>1 is the top division of the association.</summary>
    public byte Division;
    /// <summary>Promotion places, the play-off place included.</summary>
    public byte NumPromoted;
    /// <summary>Relegation places, the play-off place included.</summary>
    public byte NumRelegated;
    /// <summary>4: a promotion play-off is played.</summary>
    public byte NumPlayoffPromoted;
    /// <summary>2: a relegation play-off is played.</summary>
    public byte NumPlayoffRelegated;
    /// <summary>Meetings of each pair of clubs, 2 to 4.</summary>
    public byte NumRounds;
    public byte NumTeams;
    public byte SeasonOneStart;
    public byte SeasonOneEnd;
    /// <summary>Week of the year of the winter break; 0 for none.</summary>
    public byte SeasonOneBreak;
    public byte SeasonOneBreakLength;
    public byte SeasonTwoStart;
    public byte SeasonTwoEnd;
    public byte SeasonTwoBreak;
    public byte SeasonTwoBreakLength;
    public short BeginTransferMonth;
    public short BeginTransferDay;
    public short EndTransferMonth;
    public short EndTransferDay;
    public byte TopTierContAuto;
    public byte TopTierContQual;
    public byte SecTierContAuto;
    public byte SecTierContQual;
    public byte transferTier;
    /// <summary>Kick-off times from the data file; nothing in the game reads them.</summary>
    public List<(int Key, DateTime Time)> GameTimes = new();
    /// <summary>The division's clubs at the start of a career, in data order; kept current by the season's end.</summary>
    public List<short> ClubIDs = new();
    /// <summary>Champions by closing year of the season. Never absent: every user of a division reads it.</summary>
    public OrderedDictionary<short, short> Honours = new();

    /// <summary>One-day cache of the division rating, by league id.</summary>
    public static OrderedDictionary<short, IntValueCache> LeagueRatingCache = new();

    /// <summary>The empty record the save reader fills.</summary>
    public LeagueData()
    {
    }

    /// <summary>A record from the first row of a division, its club list and its honours list, with the fixed corrections.</summary>
    public LeagueData(string[] fields, short[] clubIDs, short[] honours) : this(Game.instance, fields, clubIDs, honours)
    {
    }

    /// <summary>The same record, its continental season read from the given world's competitions (a world being built).</summary>
    public LeagueData(Game? game, string[] fields, short[] clubIDs, short[] honours)
    {
        DataField.Need(fields, 38, "a division row");
        LeagueID = DataField.Short(fields, 0);
        AssociationID = DataField.Short(fields, 3);
        Division = DataField.Byte(fields, 4);
        Name = "League " + fields[4];
        NumPromoted = DataField.Byte(fields, 5);
        NumRelegated = DataField.Byte(fields, 6);
        NumRounds = DataField.Byte(fields, 7);
        NumPlayoffRelegated = DataField.Byte(fields, 8);
        NumPlayoffPromoted = DataField.Byte(fields, 9);
        NumTeams = DataField.Byte(fields, 10);
        SeasonOneStart = unchecked((byte)(DataField.Byte(fields, 11) - 1));
        SeasonOneEnd = DataField.Byte(fields, 12);
        byte breakWeek = DataField.Byte(fields, 13);
        SeasonOneBreakLength = DataField.Byte(fields, 14);
        SeasonTwoStart = unchecked((byte)(DataField.Byte(fields, 15) - 1));
        SeasonTwoEnd = 0;
        byte secondBreak = DataField.Byte(fields, 17);
        SeasonTwoBreakLength = DataField.Byte(fields, 18);
        BeginTransferMonth = DataField.Short(fields, 19);
        BeginTransferDay = DataField.Short(fields, 20);
        EndTransferMonth = DataField.Short(fields, 21);
        EndTransferDay = DataField.Short(fields, 22);
        TopTierContAuto = DataField.Byte(fields, 29);
        TopTierContQual = DataField.Byte(fields, 30);
        SecTierContAuto = DataField.Byte(fields, 31);
        SecTierContQual = DataField.Byte(fields, 32);
        transferTier = DataField.Byte(fields, 37);

        // A break given on a 48-week scale moved to the 52-week year.
        if (breakWeek != 0) SeasonOneBreak = (byte)Math.Min(52, (int)MathF.Ceiling(breakWeek / 48f * 52f));
        // The second break is divided as a whole number first: 0 below 48, 52 from 48 on. Nothing reads it.
        if (secondBreak != 0) SeasonTwoBreak = (byte)Math.Min(52, secondBreak / 48 * 52);

        ClubIDs = new List<short>(clubIDs);
        if (fields[16] != "0") SeasonOneEnd = DataField.Byte(fields, 16);
        Honours = ReadHonours(honours);

        if (SeasonOneStart == 0) SeasonOneStart = 12;
        if (SeasonTwoStart == 0) SeasonTwoStart = 12;
        if (NumRounds < 2 || NumRounds > 4) NumRounds = 2;

        switch (AssociationID)
        {
            case 13:
            case 232:
                SeasonOneEnd = 11;
                break;
            case 32:
                SeasonOneEnd = 1;
                break;
            case 41:
                SeasonOneEnd = 9;
                break;
            case 68:
            case 107:
                SeasonOneEnd = 6;
                break;
        }

        ApplyContinentalMonths(game);
        if (LeagueID == 40 || LeagueID == 3) NumPromoted = 2;
    }

    /// <summary>
    /// The honours pairs (club, year), read from the last pair to the first. A two-year season may count
    /// the start year itself as closed; a calendar-year season only the years before it.
    /// </summary>
    private OrderedDictionary<short, short> ReadHonours(short[] honours)
    {
        var map = new OrderedDictionary<short, short>();
        int length = honours.Length;
        if (length % 2 != 0)
        {
            // An unpaired last value would leave the division without honours at all: drop only that half pair.
            Debug.LogError("LeagueData::LeagueData() - league " + LeagueID.ToString(CultureInfo.InvariantCulture)
                + " has an odd-length honours list (" + length.ToString(CultureInfo.InvariantCulture) + " values); the last value is dropped");
            length--;
        }
        bool twoYears = SeasonOneStart >= SeasonOneEnd;
        for (int i = length - 2; i >= 0; i -= 2)
        {
            short club = honours[i], year = honours[i + 1];
            bool closed = twoYears ? year <= Constants.CONST_GAME_START_YEAR : year < Constants.CONST_GAME_START_YEAR;
            if (!closed) continue;
            if (!map.TryAdd(year, club))
                Debug.LogError("LeagueData::LeagueData() - league " + LeagueID.ToString(CultureInfo.InvariantCulture)
                    + " lists " + year.ToString(CultureInfo.InvariantCulture) + " twice in its honours; the later entry is kept");
        }
        return map;
    }

    // A division of a country in a continental competition plays the season of that continent.
    private void ApplyContinentalMonths(Game? game)
    {
        if (game == null) return;
        foreach (var comp in game.g_continentalCompetitions.Values)
        {
            bool listed = false;
            foreach (var rule in comp.associations)
                if (rule.associd == AssociationID) { listed = true; break; }
            if (!listed) continue;
            switch (CountryData.GetContinent(game, AssociationID))
            {
                case Constants.CONST_CONTINENT_SOUTH_AMERICA:
                case Constants.CONST_CONTINENT_NORTH_AMERICA:
                    SeasonOneStart = 1;
                    SeasonOneEnd = 11;
                    break;
                case Constants.CONST_CONTINENT_ASIA:
                case Constants.CONST_CONTINENT_AUSTRALIA:
                    SeasonOneStart = 3;
                    SeasonOneEnd = 10;
                    break;
                default:
                    SeasonOneStart = 7;
                    SeasonOneEnd = 6;
                    break;
            }
        }
    }

    /// <summary>Puts a name-pack division row on the record: name, special-characters flag, logo and its address base.</summary>
    public void LoadNamePack(string[] fields)
    {
        Name = PlayerData.CleanName(DataField.Text(fields, 1));
        SpecialChars = DataField.Text(fields, 2) == "1";
        PhotoFilename = DataField.Text(fields, 3);
        if (fields.Length > 4 && fields[4] == "1")
            PhotoFilename = (Game.instance?.NamePackLeagueImageURL ?? "") + fields[3];
        if (fields.Length == 5)
            BaseImgURLType = DataField.Short(fields, 4);
    }

    private static LeagueData? Find(int id)
    {
        var game = Game.instance;
        return game != null && game.g_LeagueData.TryGetValue(id, out var league) ? league : null;
    }

    /// <summary>The division's name; "UNKNOWN" for an unknown id.</summary>
    public static string GetName(int id) => Find(id)?.Name ?? "UNKNOWN";

    /// <summary>The link text of a division is its plain name.</summary>
    public static string GetLink(int ID) => GetName(ID);

    /// <summary>The division number (1 = top); −1 for an unknown id.</summary>
    public static short GetDivision(int leagueID) => Find(leagueID) is { } l ? l.Division : (short)-1;

    /// <summary>The association; −1 for an unknown id.</summary>
    public static int GetAssocID(int leagueID) => Find(leagueID) is { } l ? l.AssociationID : -1;

    /// <summary>The first division (table order) with that number in that association, or none.</summary>
    public static LeagueData? GetLeague(int division, int associd)
    {
        var game = Game.instance;
        if (game == null) return null;
        foreach (var league in game.g_LeagueData.Values)
            if (league.Division == division && league.AssociationID == associd) return league;
        return null;
    }

    /// <summary>The mean club rating of the division's clubs, whole part kept; 0 for an empty or unknown division.</summary>
    public static int GetRating(int id)
    {
        var league = Find(id);
        if (league == null || league.ClubIDs.Count == 0) return 0;
        int sum = 0;
        foreach (short club in league.ClubIDs) sum += Club.GetAverageRating(club);
        return sum / league.ClubIDs.Count;
    }

    /// <summary>The rating, worked out once per game day (contracts, prices and attendances ask for it per player and per club).</summary>
    public static int GetRatingQuick(short id)
    {
        DateTime today = Game.instance?.CurrentDate ?? DateTime.MinValue;
        if (LeagueRatingCache.TryGetValue(id, out var cached) && cached.date.Date == today.Date) return cached.value;
        if (cached == null) LeagueRatingCache[id] = cached = new IntValueCache();
        cached.value = GetRating(id);
        cached.date = today;
        return cached.value;
    }

    /// <summary>The highest rating of any division; 0 when there are none.</summary>
    public static int GetTopLeagueRating()
    {
        int best = 0;
        var game = Game.instance;
        if (game == null) return 0;
        foreach (int id in game.g_LeagueData.Keys) best = Math.Max(best, GetRating(id));
        return best;
    }

    public static int GetTopLeagueRatingQuick()
    {
        int best = 0;
        var game = Game.instance;
        if (game == null) return 0;
        foreach (var league in game.g_LeagueData.Values) best = Math.Max(best, GetRatingQuick(league.LeagueID));
        return best;
    }
}
