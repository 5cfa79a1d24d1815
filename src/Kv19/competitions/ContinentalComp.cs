namespace kv19;

/// <summary>Stage of a continental competition's running season.</summary>
public enum ContinentalCompStatus
{
    NotInitialised = 0,
    Qualifiers = 1,
    PlayOffs = 2,
    GroupStage = 3,
    GroupStageComplete = 4,
    CupStage = 5,
    AwaitingCupDraw = 6,
    AwaitingPlayoffDraw = 7,
}

/// <summary>Whether last season's two European winners already qualified through their leagues.</summary>
public enum ContinentalWinnersQualifyStatus
{
    Both = 0,
    One = 1,
    None = 2,
}

/// <summary>An entry rule of the static data: an association and its number of entrants.</summary>
public class ContinentalCompAssocInfo
{
    public int associd;
    public int minteams;

    public ContinentalCompAssocInfo()
    {
    }

    public ContinentalCompAssocInfo(int associd, int minteams)
    {
        this.associd = associd;
        this.minteams = minteams;
    }
}

/// <summary>
/// One of the five continental competitions, kept in <c>Game.g_continentalCompetitions</c> under its
/// id 0 to 4. The static data gives its entry rules, the first season's entrants and the final venues.
/// </summary>
public partial class ContinentalComp
{
    public ContinentalCompStatus Status;
    public int CurrentCupTurnID;
    public string SeasonID = "NOT_INITIALISED";
    public int competitionid;
    public string name = "NOT_INITIALISED";
    public List<int> continents = new();
    public int numclubs;
    /// <summary>Clubs of the group stage (for competition 4, of the first knockout round).</summary>
    public List<short> clubs = new();
    /// <summary>Stadium data ids at which the final may be played.</summary>
    public List<int> stadiums = new();
    public int startmonth = 9;
    public List<ContinentalCompAssocInfo> associations = new();
    public List<CupGroup> groups = new();
    public int numgroups = 8;
    public Cup cup = new();
    public Cup qualifiers = new();
    public List<short> playoffAutoQualifyClubs = new();
    /// <summary>Player id to matches still to serve in this competition.</summary>
    public OrderedDictionary<int, int> matchban = new();
    public ContinentalWinnersQualifyStatus WinnerQualifyStatus;
    /// <summary>Not saved.</summary>
    public int NoWinnersRemoveCount;
    public int CurrentQualiferTurnID;
    public string LogoFilename = "";

    /// <summary>Applies a name-pack cup row: name (field 1), logo (3) and whether the logo is on the pack's cup address (4).</summary>
    public void LoadNamePack(string[] fields)
    {
        if (fields.Length > 1) name = fields[1];
        if (fields.Length > 3) LogoFilename = fields[3];
        if (fields.Length > 4 && fields[4] == "1") LogoFilename = (Game.instance?.NamePackCupImageURL ?? "") + fields[3];
    }

    /// <summary>The competition's name, or the translated "string-unknown" when there is none with that id.</summary>
    public static string GetName(int compid)
    {
        var game = Game.instance;
        return game != null && game.g_continentalCompetitions.TryGetValue(compid, out var c) ? c.name : Translation.GetText("string-unknown");
    }
}

/// <summary>The winners of one continental competition by season id.</summary>
public class ContinentalSeasonLogDictionary
{
    public OrderedDictionary<string, short> Dictionary = new();

    public void Add(string seasonID, short club) => Dictionary.Add(seasonID, club);

    public short this[string seasonID]
    {
        get => Dictionary[seasonID];
        set => Dictionary[seasonID] = value;
    }

    public int Count => Dictionary.Count;

    public bool ContainsKey(string seasonID) => Dictionary.ContainsKey(seasonID);

    public IEnumerable<string> Keys => Dictionary.Keys;
}
