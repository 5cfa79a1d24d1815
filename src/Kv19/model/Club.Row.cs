using System.Globalization;

namespace kv19;

// A club built from its row of the static data file, and the name pack's overlay.
public partial class Club
{
    /// <summary>The fewest columns a club row has (0 to 34).</summary>
    public const int RowFields = 35;

    /// <summary>
    /// A club from its data row. Its division is the first league (table order) that lists it, so the
    /// divisions are read first; a club no league lists keeps league and association 0.
    /// </summary>
    public Club(string[] fields) : this(Game.instance, fields)
    {
    }

    /// <summary>The same club, its division found among the given world's divisions (a world being built).</summary>
    public Club(Game? game, string[] fields)
    {
        DataField.Need(fields, RowFields, "a club row");
        short id = DataField.Short(fields, 0);
        CountryDataID = DataField.Short(fields, 2);
        StadiumDataID = DataField.Short(fields, 3);
        YearFounded = DataField.Short(fields, 4);
        Reputation = DataField.Byte(fields, 5);
        AverageAttendance = DataField.Int(fields, 7);
        HomeColour1 = fields[8];
        HomeColour2 = fields[9];
        AwayColour1 = fields[10];
        AwayColour2 = fields[11];
        KitID = DataField.Short(fields, 12);
        AwayKitID = DataField.Short(fields, 13);
        KitDesignFilename = fields[14];
        KitDesignAwayFilename = fields[15];
        ClubDataID = DataField.Short(fields, 18);
        Name = "Club " + ClubDataID.ToString(CultureInfo.InvariantCulture);
        // The default instructions may be left empty in the data: an empty column is 0.
        TeamFormation = DataField.ByteOrZero(fields, 19);
        TacklingStyle = DataField.ByteOrZero(fields, 20);
        Mentality = DataField.ByteOrZero(fields, 21);
        PassingStyleID = DataField.ByteOrZero(fields, 22);
        AttackingStyle = DataField.ByteOrZero(fields, 23);
        TempoID = DataField.ByteOrZero(fields, 24);
        PressingID = DataField.ByteOrZero(fields, 25);
        Captain = DataField.Short(fields, 26);
        ViceCaptain = DataField.Short(fields, 27);
        CoEfficient = DataField.Byte(fields, 28);
        SpecialChars = fields[29] == "1";
        AverageRating = DataField.Byte(fields, 30);
        TopPlayers = new List<short> { DataField.Short(fields, 31), DataField.Short(fields, 32), DataField.Short(fields, 33) };
        transferTier = DataField.Byte(fields, 34);
        ShortName = "";
        RichOwners = false;
        Rivals = new List<short>();

        // Only the 28 ids have a formation behind them; a larger one would fail the first line-up pick.
        if (TeamFormation >= FormationData.NUM_FORMATIONS)
            throw new DataFieldException(19, "formation " + TeamFormation.ToString(CultureInfo.InvariantCulture)
                + " is not one of the " + FormationData.NUM_FORMATIONS.ToString(CultureInfo.InvariantCulture) + " formation ids");
        if (Array.IndexOf(InvalidFormationIds, TeamFormation) >= 0) AssignValidFormationID();

        if (game == null) return;
        foreach (var league in game.g_LeagueData.Values)
        {
            if (!league.ClubIDs.Contains(id)) continue;
            LeagueID = league.LeagueID;
            AssociationID = league.AssociationID;
            if (transferTier == 0) transferTier = LeagueTier(league.LeagueID);
            break;
        }
    }

    /// <summary>Formation ids with no formation behind them.</summary>
    public static readonly byte[] InvalidFormationIds = { 5, 7, 18, 21, 25 };

    /// <summary>Replaces an unusable formation by its nearest usable one.</summary>
    public void AssignValidFormationID()
    {
        TeamFormation = TeamFormation switch
        {
            5 => 1,
            7 => 17,
            18 => 17,
            21 => 23,
            25 => 6,
            _ => TeamFormation,
        };
    }

    // The league's transfer tier; a league the table does not know counts as the smallest tier.
    private static byte LeagueTier(short leagueID)
    {
        if (leagueID is >= 0 and <= byte.MaxValue && TransferLeagueData.LEAGUE_TRANSFER_TIERS.TryGetValue((byte)leagueID, out byte tier))
            return tier;
        Debug.LogError("Club::Club() - league " + leagueID.ToString(CultureInfo.InvariantCulture) + " has no transfer tier; its clubs take tier 14");
        return 14;
    }

    /// <summary>Puts a name-pack club row on the record: name, special-characters flag, logo and short name.</summary>
    public void LoadNamePack(string[] fields)
    {
        Name = PlayerData.CleanName(DataField.Text(fields, 1));
        SpecialChars = DataField.Text(fields, 2) == "1";
        LogoFilename = DataField.Text(fields, 3);
        if (fields.Length > 4 && fields[4] == "1")
            LogoFilename = (Game.instance?.NamePackClubImageURL ?? "") + fields[3];
        if (fields.Length > 5)
            ShortName = fields[5];
    }
}
