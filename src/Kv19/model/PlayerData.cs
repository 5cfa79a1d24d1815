using System.Globalization;

namespace kv19;

/// <summary>
/// One footballer: what the data file says about him plus the few figures the career keeps per player.
/// Held in <c>Game.g_PlayerData</c> by player id; only a long-retired player nothing shows is removed. Rating at a date, attributes,
/// club, morale and the rest are computed on demand by <see cref="Player"/>.
/// </summary>
/// <remarks>
/// Field order is the declaration order the save writer follows. Fields marked "not saved" start again
/// from their initial value after a load.
/// </remarks>
// Sealed: a record stored into an array of records then needs no type check, which read each record's header
// in the market's daily sort of every squad by rating.
public sealed partial class PlayerData
{
    /// <summary>"Player" until a name pack names him.</summary>
    public string Forename = "";

    /// <summary>The data id as text until a name pack names him.</summary>
    public string Surname = "";

    public short CountryDataID;
    public string? PhotoFileName;

    /// <summary>Every position he can play, as position bits.</summary>
    public int Position;

    /// <summary>0 in the data means the same as <c>Position</c>; the colour computation copies it in.</summary>
    public int PreferredPosition;

    /// <summary>The rating the data gives for the base date; the rating curve starts from it.</summary>
    public byte Rating;

    /// <summary>The rating at the last cache refresh.</summary>
    public byte CacheRating;

    public byte CacheTransferRating;
    public DateTime DateOfBirth;

    /// <summary>0 right, 1 left, 2 either.</summary>
    public byte Foot;

    /// <summary>cm; 0 = not given.</summary>
    public byte Height;

    /// <summary>kg; 0 = not given.</summary>
    public byte Weight;

    /// <summary>Not maintained: nothing writes it. Not saved.</summary>
    public byte OldRating;

    /// <summary>The data file's potential (valid 60..99).</summary>
    public byte Potential;

    /// <summary>The potential of this career, which the rating curve rises to.</summary>
    public byte GeneratedPotential;

    /// <summary>Saved from version 11.</summary>
    public byte Happiness;

    /// <summary>Saved from version 11.</summary>
    public bool TransferPlanned;

    /// <summary>For a retired player the day he retired (<see cref="DeleteOldRetiredPlayers"/>).</summary>
    public DateTime ContractExpiryDate = DateTime.MinValue;
    public int ContractWage;
    public DateTime LastTransferDate = DateTime.MinValue;

    /// <summary>For a regenerated player the day he was made; the minimum date for every other record.</summary>
    public DateTime RespawnDate = DateTime.MinValue;

    /// <summary>A successor has been generated for this retired player.</summary>
    public bool IsRespawned;

    /// <summary>Playing-role id; 0 = none given.</summary>
    public byte Description;

    public bool OnLoan;

    /// <summary>The external id: keys name packs and photos. 0 = none.</summary>
    public int PlayerDataID;

    public bool PendingTransferExists;

    /// <summary>The names hold characters outside the plain set; such records give no names to regenerated players.</summary>
    public bool SpecialChars;

    public byte Status;
    public bool InDecline;

    /// <summary>Copy of the row's flag; not read, not saved.</summary>
    public bool SpecialCharsInt;

    public byte HairColour;
    public byte HairStyle;
    public byte SkinColour;
    public byte FacialHair;
    public byte AttributesRankVotes;

    /// <summary>One decimal rank per attribute, separated by ","; empty = none.</summary>
    public string AttributesRank = "";

    /// <summary>Copy; saved from version 11 (an older load takes the data file's again).</summary>
    public string AttributesRankInt = "";

    /// <summary>Copy; saved from version 11 (an older load takes the data file's again).</summary>
    public byte AttributesRankVotesInt;

    public Colour positionColour;

    // One remembered answer of the rating curve (not saved): sorts ask the same player and date again and again.
    internal Player.RatingMemo _ratingMemo;

    // The curve's date-free draws and shape (not saved).
    internal Player.CurveMemo _curveMemo;

    // The last market value asked and its formula's inputs (not saved).
    internal Player.ValueMemo _valueMemo;

    /// <summary>The empty record the save reader fills.</summary>
    public PlayerData()
    {
    }

    /// <summary>A record from a player row of the data file: all three fillers in order.</summary>
    public PlayerData(string[] fields)
    {
        Fill(fields, made: true);
        FillPlayerData2(fields);
        FillPlayerData3(fields);
    }

    /// <summary>A blank record for a generated player; the three fillers then fill it.</summary>
    public PlayerData(int unused)
    {
        Forename = "";
        Surname = "";
        PhotoFileName = null;
        ContractExpiryDate = DateTime.MinValue;
        LastTransferDate = DateTime.MinValue;
        RespawnDate = DateTime.MinValue;
        DateOfBirth = DateTime.MinValue;
    }

    // ---- Player rows ----
    // Fields 0..13 always; 14, 15 and 16 come together; 17..21 are each optional from the end.

    /// <summary>The fewest fields a player row can have.</summary>
    public const int MinRowFields = 14;

    /// <summary>Names, nationality, photo, positions, rating, birth date, foot and body.</summary>
    public void FillPlayerData(string[] fields) => Fill(fields, made: false);

    /// <summary>As <see cref="FillPlayerData"/> for a record being made: new to the player table or put in place of another.</summary>
    internal void FillNewPlayerData(string[] fields) => Fill(fields, made: true);

    private void Fill(string[] fields, bool made)
    {
        if (fields.Length < MinRowFields)
            throw new FormatException("PlayerData::FillPlayerData() - a player row needs at least 14 fields, this one has " + fields.Length.ToString(CultureInfo.InvariantCulture));
        bool hasIdGroup = HasIdGroup(fields);
        if (!hasIdGroup && fields.Length > MinRowFields)
            LogPartialIdGroup(fields);
        Forename = "Player";
        Surname = hasIdGroup ? fields[16] : "0";
        CountryDataID = ParseShort(fields[5]);
        PhotoFileName = fields[9];
        SpecialChars = hasIdGroup && fields[15] == "1";
        Position = ParseInt(fields[3]);
        PreferredPosition = ParseInt(fields[4]);
        Rating = ParseByte(fields[6]);
        CacheRating = Rating;
        if (made) Player.CachedRatingOfNewRecord();
        else Player.CachedRatingsChanged();
        CacheTransferRating = Rating;
        // Read in 64 bits: a player born after January 2038 (a youngster of a long career) keeps his birthday.
        DateOfBirth = DateTime.MinValue.FromEpochSeconds(ParseLong(fields[7]));
        Foot = ParseByte(fields[8]);
        Height = ParseByteOrZero(fields[10]);
        Weight = ParseByteOrZero(fields[11]);
    }

    /// <summary>Potential, decline flag, role, data id and the first three look codes.</summary>
    public void FillPlayerData2(string[] fields)
    {
        bool hasIdGroup = HasIdGroup(fields);
        Potential = ParseByteOrZero(fields[12]);
        InDecline = fields[13].Length != 0 && ParseShort(fields[13]) < 0;
        Description = hasIdGroup ? ParseByte(fields[14]) : (byte)0;
        PlayerDataID = hasIdGroup ? ParseInt(fields[16]) : 0;
        CountryDataID = ParseShort(fields[5]);
        SpecialCharsInt = hasIdGroup && fields[15] == "1";
        HairColour = fields.Length > 17 ? ParseByte(fields[17]) : (byte)0;
        HairStyle = fields.Length > 18 ? ParseByte(fields[18]) : (byte)0;
        SkinColour = fields.Length > 19 ? ParseByte(fields[19]) : (byte)0;
    }

    /// <summary>The last look code and the last transfer date, then the finishing step.</summary>
    public void FillPlayerData3(string[] fields)
    {
        FacialHair = fields.Length > 20 ? ParseByte(fields[20]) : (byte)0;
        LastTransferDate = fields.Length > 21 ? DateTime.MinValue.FromEpochSeconds(ParseLong(fields[21])) : DateTime.MinValue;

        AttributesRankVotes = 0;
        AttributesRankVotesInt = 0;
        PendingTransferExists = false;
        AttributesRank = "";
        AttributesRankInt = "";
        GeneratedPotential = Potential;
        positionColour = SetPositionColour();
    }

    /// <summary>
    /// Whether the row carries the role, flag and data id group (fields 14..16). A row of 15 or 16 fields
    /// has only part of it: the group counts as absent rather than reading past the row's end.
    /// </summary>
    internal static bool HasIdGroup(string[] fields) => fields.Length >= 17;

    private static void LogPartialIdGroup(string[] fields)
    {
        Debug.LogError("PlayerData::PlayerData() - player row " + (fields.Length > 0 ? fields[0] : "")
            + " has " + fields.Length.ToString(CultureInfo.InvariantCulture)
            + " fields: fields 14 to 16 come together, so its role, flag and data id are treated as absent");
    }

    /// <summary>Stores an attribute-rank row: id, number of votes, rank text.</summary>
    public void SetAttributeData(string[] attributesRankFields)
    {
        AttributesRankVotes = ParseByte(attributesRankFields[1]);
        AttributesRankVotesInt = AttributesRankVotes;
        AttributesRank = attributesRankFields.Length > 2 ? attributesRankFields[2] : "";
        AttributesRankInt = AttributesRank;
    }

    /// <summary>Stores a name-pack player row: data id, forename, surname, special-characters flag, then optionally photo flag and photo.</summary>
    public void LoadNamePack(string[] fields)
    {
        Forename = CleanName(fields.Length > 1 ? fields[1] : "");
        Surname = CleanName(fields.Length > 2 ? fields[2] : "");
        SpecialChars = fields.Length > 3 && fields[3] == "1";
        if (fields.Length >= 6)
        {
            PhotoFileName = fields[4] == "1"
                ? (Game.instance?.NamePackPlayerImageURL ?? "") + fields[5]
                : fields[5];
        }
    }

    /// <summary>Name-pack names: s with cedilla becomes a plain s, then "&amp;#39;" becomes an apostrophe.</summary>
    public static string CleanName(string name)
    {
        return name.Replace('\u015F', 's').Replace("&#39;", "'", StringComparison.Ordinal);
    }

    /// <summary>
    /// The display colour of the player's position group. Copies <c>Position</c> into an empty
    /// <c>PreferredPosition</c> on the way. Defensive midfielders take the defence colour: that rule comes first.
    /// </summary>
    public Colour SetPositionColour()
    {
        if (PreferredPosition == 0)
            PreferredPosition = Position;
        int p = PreferredPosition;
        if ((p & Player.POS_GK) != 0) return Helpers.HexToColour("FF713CFF");
        if ((p & Player.POS_ANY_DEF) != 0) return Helpers.HexToColour("CEDA4BFF");
        if ((p & Player.POS_ANY_MID) != 0) return Helpers.HexToColour("80C74CFF");
        if ((p & Player.POS_F) != 0) return Helpers.HexToColour("35B3CCFF");
        return new Colour(1f, 1f, 1f, 1f);
    }

    // Number fields are decimal texts; one that does not parse fails the whole row.
    private static int ParseInt(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static long ParseLong(string s) => long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static short ParseShort(string s) => short.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static byte ParseByte(string s) => byte.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static byte ParseByteOrZero(string s) => s.Length == 0 ? (byte)0 : ParseByte(s);
}
