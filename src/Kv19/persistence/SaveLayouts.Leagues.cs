// Save layouts of league tables, league definitions, league money, associations and countries.
namespace kv19;

public sealed class LeagueSerialiser : SaveRecordSerialiser<League>
{
    /// <summary>
    /// NumClubs does not steer the reading: the arrays are read without a length being passed, so
    /// each brings its own. Won and drawn games are stored but not lost ones or points; 10 played,
    /// 6 won and 2 drawn leave 2 lost.
    /// </summary>
    protected override void WriteFields(League v, SaveWriter w)
    {
        w.WriteShort(v.Round);
        w.WriteByte(v.NumClubs);
        w.WriteArray(v.ClubID);
        w.WriteArray(v.ClubIX);
        w.WriteArray(v.GamesPld);
        w.WriteArray(v.GamesWon);
        w.WriteArray(v.GamesDrawn);
        w.WriteArray(v.GoalsFor);
        w.WriteArray(v.GoalsAgainst);
        w.WriteArray(v.Form);
        w.WriteShort(v.AssocID);
        w.WriteShort(v.LeagueDataID);
        w.WriteByte(v.Division);
    }

    /// <summary>
    /// The element types differ between neighbours and must match the writer's: club ids and goals
    /// are shorts, the index and game counts bytes, and Form holds one string per element.
    /// </summary>
    protected override void ReadFields(SaveReader r, League v)
    {
        v.Round = r.ReadShort();
        v.NumClubs = r.ReadByte();
        v.ClubID = r.ReadArray<short>();
        v.ClubIX = r.ReadArray<byte>();
        v.GamesPld = r.ReadArray<byte>();
        v.GamesWon = r.ReadArray<byte>();
        v.GamesDrawn = r.ReadArray<byte>();
        v.GoalsFor = r.ReadArray<short>();
        v.GoalsAgainst = r.ReadArray<short>();
        v.Form = r.ReadArray<string>();
        v.AssocID = r.ReadShort();
        v.LeagueDataID = r.ReadShort();
        v.Division = r.ReadByte();
    }
}

/// <summary>
/// 27 fields: the play-off counts, declared after the relegation count, are stored last; the continental
/// places, transfer tier and game times come from the data file, not the save.
/// </summary>
public sealed class LeagueDataSerialiser : SaveRecordSerialiser<LeagueData>
{
    /// <summary>
    /// Save.saveVersion decides how long the record is, so while loading it must hold the version
    /// of the save being read. A further field belongs at the end behind a higher version test; put
    /// in the middle, it would shift everything older saves hold after it.
    /// </summary>
    protected override void WriteFields(LeagueData v, SaveWriter w)
    {
        w.WriteShort(v.LeagueID);
        w.WriteString(v.Name);
        w.WriteBool(v.SpecialChars);
        // A null name goes out as empty text, and the flag at the end of the record restores the
        // difference. Null is stored as "" and true, an empty name as "" and false.
        w.WriteString(v.PhotoFilename ?? "");
        w.WriteShort(v.BaseImgURLType);
        w.WriteShort(v.AssociationID);
        w.WriteByte(v.Division);
        w.WriteByte(v.NumPromoted);
        w.WriteByte(v.NumRelegated);
        w.WriteByte(v.NumRounds);
        w.WriteByte(v.NumTeams);
        w.WriteByte(v.SeasonOneStart);
        w.WriteByte(v.SeasonOneEnd);
        w.WriteByte(v.SeasonOneBreak);
        w.WriteByte(v.SeasonOneBreakLength);
        w.WriteByte(v.SeasonTwoStart);
        w.WriteByte(v.SeasonTwoEnd);
        w.WriteByte(v.SeasonTwoBreak);
        w.WriteByte(v.SeasonTwoBreakLength);
        w.WriteShort(v.BeginTransferMonth);
        w.WriteShort(v.BeginTransferDay);
        w.WriteShort(v.EndTransferMonth);
        w.WriteShort(v.EndTransferDay);
        // The clubs are shorts, and so are both key and value of the honours that follow.
        w.WriteList(v.ClubIDs);
        w.WriteDictionary(v.Honours);
        w.WriteByte(v.NumPlayoffPromoted);
        w.WriteByte(v.NumPlayoffRelegated);
        // From version 11: whether the picture was never set, which the text above cannot tell from an empty one.
        if (Save.saveVersion > 10) w.WriteBool(v.PhotoFilename == null);
    }

    /// <summary>
    /// Follows WriteFields value for value. PhotoFilename first takes the stored text and may be
    /// set back to null further down, once the flag has been read.
    /// </summary>
    protected override void ReadFields(SaveReader r, LeagueData v)
    {
        v.LeagueID = r.ReadShort();
        v.Name = r.ReadString();
        v.SpecialChars = r.ReadBool();
        v.PhotoFilename = r.ReadString();
        v.BaseImgURLType = r.ReadShort();
        v.AssociationID = r.ReadShort();
        v.Division = r.ReadByte();
        v.NumPromoted = r.ReadByte();
        v.NumRelegated = r.ReadByte();
        v.NumRounds = r.ReadByte();
        v.NumTeams = r.ReadByte();
        v.SeasonOneStart = r.ReadByte();
        v.SeasonOneEnd = r.ReadByte();
        v.SeasonOneBreak = r.ReadByte();
        v.SeasonOneBreakLength = r.ReadByte();
        v.SeasonTwoStart = r.ReadByte();
        v.SeasonTwoEnd = r.ReadByte();
        v.SeasonTwoBreak = r.ReadByte();
        v.SeasonTwoBreakLength = r.ReadByte();
        v.BeginTransferMonth = r.ReadShort();
        v.BeginTransferDay = r.ReadShort();
        v.EndTransferMonth = r.ReadShort();
        v.EndTransferDay = r.ReadShort();
        v.ClubIDs = r.ReadList<short>();
        v.Honours = r.ReadDictionary<short, short>();
        v.NumPlayoffPromoted = r.ReadByte();
        v.NumPlayoffRelegated = r.ReadByte();
        // The version test has to come first: for version 10 or lower the && stops before
        // ReadBool, so no value is taken that the save does not hold, and a name that was null
        // stays empty text. From version 11 the flag is consumed whether it is true or false.
        if (Save.saveVersion > 10 && r.ReadBool()) v.PhotoFilename = null;
        // Called last, when the record is complete including both play-off counts, and for every
        // league of every save version. What the record holds after loading can therefore differ
        // from what was stored.
        HotFixes.FixDutchPlayoffPromotionInfo(v);
    }
}

public sealed class LeagueEconomySerialiser : SaveRecordSerialiser<LeagueEconomy>
{
    /// <summary>
    /// Four ints in a row, which the compiler cannot tell apart; a change of order must be made in
    /// both methods.
    /// </summary>
    protected override void WriteFields(LeagueEconomy v, SaveWriter w)
    {
        w.WriteInt(v.AveTicketPrice);
        w.WriteInt(v.AveAttendace);
        w.WriteInt(v.WeeklyTVMoney);
        w.WriteInt(v.PrizeMoneyPot);
    }

    protected override void ReadFields(SaveReader r, LeagueEconomy v)
    {
        v.AveTicketPrice = r.ReadInt();
        v.AveAttendace = r.ReadInt();
        v.WeeklyTVMoney = r.ReadInt();
        v.PrizeMoneyPot = r.ReadInt();
    }
}

/// <summary>Clubs by profit, highest first; the order is part of the value.</summary>
public sealed class LeagueFinancesSerialiser : SaveRecordSerialiser<LeagueFinances>
{
    /// <summary>
    /// Neither method sorts. The ranking is only the sequence of the entries, so keyValues must
    /// already be in profit order when it is saved, and a container that loses insertion order
    /// would lose the ranking.
    /// </summary>
    protected override void WriteFields(LeagueFinances v, SaveWriter w) => w.WriteDictionary(v.keyValues);
    protected override void ReadFields(SaveReader r, LeagueFinances v) => v.keyValues = r.ReadDictionary<short, double>();
}

public sealed class AssociationSerialiser : SaveRecordSerialiser<Association>
{
    /// <summary>
    /// MatchBan maps an int to an int and comes back in full. MatchBanHistory keeps its keys, but
    /// its values end in MatchBanHistory records that store no fields.
    /// </summary>
    protected override void WriteFields(Association v, SaveWriter w)
    {
        w.WriteString(v.CurrentSeason);
        w.WriteDateTime(v.CurrentDate);
        w.WriteDictionary(v.MatchBan);
        w.WriteDictionary(v.MatchBanHistory);
    }

    protected override void ReadFields(SaveReader r, Association v)
    {
        v.CurrentSeason = r.ReadString();
        v.CurrentDate = r.ReadDateTime();
        v.MatchBan = r.ReadDictionary<int, int>();
        v.MatchBanHistory = r.ReadDictionary<int, MatchBanHistoryArray>();
    }
}

public sealed class CountryDataSerialiser : SaveRecordSerialiser<CountryData>
{
    /// <summary>
    /// Latitude goes before longitude, both as floats, and the three leading texts are code, name
    /// and nationality; within each group only the order tells the values apart.
    /// </summary>
    protected override void WriteFields(CountryData v, SaveWriter w)
    {
        w.WriteString(v.Code);
        w.WriteString(v.Name);
        w.WriteString(v.Nationality);
        w.WriteInt(v.Continent);
        w.WriteInt(v.Economy);
        w.WriteFloat(v.Latitude);
        w.WriteFloat(v.Longitude);
        w.WriteBool(v.Popular);
        w.WriteInt(v.FlagID);
        w.WriteString(v.HomeColour1);
    }

    protected override void ReadFields(SaveReader r, CountryData v)
    {
        v.Code = r.ReadString();
        v.Name = r.ReadString();
        v.Nationality = r.ReadString();
        v.Continent = r.ReadInt();
        v.Economy = r.ReadInt();
        v.Latitude = r.ReadFloat();
        v.Longitude = r.ReadFloat();
        v.Popular = r.ReadBool();
        v.FlagID = r.ReadInt();
        v.HomeColour1 = r.ReadString();
    }
}
