namespace kv19;

/// <summary>
/// One club of the world, held in <c>Game.g_ClubData</c> under its short id (the record does not store
/// the id; 0 means no club). Static operations of <c>Club</c> answer every question about a club by id.
/// </summary>
public partial class Club
{
    /// <summary>The data id: the same across saves and name packs.</summary>
    public short ClubDataID;

    /// <summary>"Club " and the data id until a name pack names the club.</summary>
    public string Name = "";

    public short CountryDataID;
    public bool SpecialChars;

    /// <summary>The association of the first division that lists the club; 0 when none does.</summary>
    public short AssociationID;

    /// <summary>Its division's data id; changed by promotion and relegation.</summary>
    public short LeagueID;

    public short StadiumDataID;
    public short YearFounded;
    public string HomeColour1 = "";
    public string HomeColour2 = "";
    public string AwayColour1 = "";
    public string AwayColour2 = "";

    /// <summary>None until a name pack sets it (saved as the empty text).</summary>
    public string? LogoFilename;

    public short KitID;
    public short AwayKitID;
    public string KitDesignFilename = "";
    public string KitDesignAwayFilename = "";
    public string HomeShortsColour1 = "";
    public string HomeShortsColour2 = "";
    public string AwayShortsColour1 = "";
    public string AwayShortsColour2 = "";
    public byte ShortsID;
    public byte AwayShortsID;
    public byte Reputation;
    public int AverageAttendance;
    public string ShortName = "";

    /// <summary>Never set or read; not saved.</summary>
    public string? MediumName;

    public List<short> Rivals = new();
    public bool RichOwners;
    public DateTime LastTransferOutDate;
    public DateTime LastTransferInDate;

    // Default team instructions, counted from 0.
    public byte TeamFormation;
    public byte TacklingStyle;
    public byte Mentality;
    public byte PassingStyleID;
    public byte AttackingStyle;
    public byte TempoID;
    public byte PressingID;

    public short Captain;

    /// <summary>The save packs the three streak counters into this field.</summary>
    public short ViceCaptain;

    /// <summary>Continental coefficient, seeds continental pots.</summary>
    public byte CoEfficient;

    // The user's club's current runs, kept by the match-day flow.
    public byte winTally;
    public byte unbeatenTally;
    public byte cleanSheetsTally;

    // Created empty; nothing fills or reads them, and they are not saved.
    public OrderedDictionary<int, List<int>> goalScorers = new();
    public OrderedDictionary<int, List<float>> avgPerform = new();
    public OrderedDictionary<int, List<int>> assists = new();
    public OrderedDictionary<int, List<int>> MoMList = new();
    public OrderedDictionary<int, List<int>> YellowCards = new();
    public OrderedDictionary<int, List<int>> RedCards = new();

    /// <summary>The data file's rating of the club, not the computed squad rating.</summary>
    public byte AverageRating;

    public List<short> TopPlayers = new();

    /// <summary>A lower number is a bigger club; the market lowers it to its league's tier. Saved from version 12.</summary>
    public byte transferTier;

    /// <summary>Filled by the season statistics of the club screens.</summary>
    public static List<float[]> squadStats = new();

    /// <summary>The empty record the save reader fills.</summary>
    public Club()
    {
    }
}
