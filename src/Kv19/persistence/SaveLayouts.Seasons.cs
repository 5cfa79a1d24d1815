// Save layouts of the season, its calendar, cup rounds, cups, continental entry rules and season logs.
namespace kv19;

/// <summary>
/// The layout is positional: no field name goes to the writer, so WriteFields and ReadFields must
/// list the same fields with the same types in the same order. A field added, dropped or moved on
/// one side makes the reader take the bytes of one field for another. The same holds for each pair
/// of methods below.
/// </summary>
public sealed class SeasonSerialiser : SaveRecordSerialiser<Season>
{
    protected override void WriteFields(Season v, SaveWriter w)
    {
        w.WriteString(v.SeasonID);
        w.WriteList(v.Leagues);
        w.WriteList(v.Cups);
        w.WriteBool(v.Finished);
        // The calendar is nested as a record of its own, with the field order set in
        // ScheduleSerialiser, so a change there also shifts what follows it in the season.
        w.WriteRecord(v.Schedule);
        w.WriteList(v.CountriesBetweenSeasons);
        w.WriteList(v.CountriesLeaguesComplete);
    }

    protected override void ReadFields(SaveReader r, Season v)
    {
        v.SeasonID = r.ReadString();
        // The element type is named here because the reader has only the bytes to go on; it must
        // match the element type of the list that was written.
        v.Leagues = r.ReadList<League>();
        v.Cups = r.ReadList<Cup>();
        v.Finished = r.ReadBool();
        v.Schedule = r.ReadRecord<Schedule>();
        v.CountriesBetweenSeasons = r.ReadList<int>();
        v.CountriesLeaguesComplete = r.ReadList<int>();
    }
}

/// <summary>
/// The fixture sets come first, then two dates. Both dates have the same type, so swapping them on
/// one side would raise no error and would quietly exchange their values.
/// </summary>
public sealed class ScheduleSerialiser : SaveRecordSerialiser<Schedule>
{
    protected override void WriteFields(Schedule v, SaveWriter w)
    {
        w.WriteRecord(v.schedule);
        w.WriteDateTime(v.UnplayedScheduleDate);
        w.WriteDateTime(v.UnplayedScheduleDateForDisplay);
    }

    protected override void ReadFields(SaveReader r, Schedule v)
    {
        v.schedule = r.ReadRecord<FixtureSetList>();
        v.UnplayedScheduleDate = r.ReadDateTime();
        v.UnplayedScheduleDateForDisplay = r.ReadDateTime();
    }
}

/// <summary>
/// Turns are stored inside both Cup and CupGroup records, so a change to this layout alters those
/// two as well, and through them the season and the continental competition.
/// </summary>
public sealed class TurnSerialiser : SaveRecordSerialiser<Turn>
{
    protected override void WriteFields(Turn v, SaveWriter w)
    {
        w.WriteDateTime(v.Date);
        w.WriteList(v.Fixture);
    }

    protected override void ReadFields(SaveReader r, Turn v)
    {
        v.Date = r.ReadDateTime();
        v.Fixture = r.ReadList<Fixture>();
    }
}

/// <summary>
/// A knockout cup; badge, name and rating close the record (declared the other way round). A missing
/// badge is stored as "NULL" and read back as missing; a missing name is stored and read as "Cup".
/// </summary>
public sealed class CupSerialiser : SaveRecordSerialiser<Cup>
{
    /// <summary>
    /// Shared with ContinentalCompSerialiser. The text is part of the save format: with another
    /// value here, a missing badge in an existing save would come back as a file called "NULL".
    /// </summary>
    public const string NoLogo = "NULL";
    public const string NoName = "Cup";

    protected override void WriteFields(Cup v, SaveWriter w)
    {
        w.WriteInt(v.AssocID);
        w.WriteByte(v.NumRounds);
        w.WriteByte(v.CurrentRound);
        w.WriteBool(v.DrawIsDue);
        w.WriteList(v.InCup);
        w.WriteList(v.Turn);
        w.WriteDateTime(v.HideCurrentRoundUntil);
        w.WriteInt(v.CompetitionID);
        // Only null is replaced; an empty file name is written as it is, whereas
        // ContinentalCompSerialiser also turns an empty one into the marker.
        w.WriteString(v.LogoFilename ?? NoLogo);
        w.WriteString(v.Name ?? NoName);
        w.WriteInt(v.CupRating);
        // From version 11: whether the cup has no name, which "Cup" above cannot tell from one so named.
        if (Save.saveVersion > 10) w.WriteBool(v.Name == null);
    }

    protected override void ReadFields(SaveReader r, Cup v)
    {
        v.AssocID = r.ReadInt();
        v.NumRounds = r.ReadByte();
        v.CurrentRound = r.ReadByte();
        v.DrawIsDue = r.ReadBool();
        v.InCup = r.ReadList<short>();
        v.Turn = r.ReadList<Turn>();
        v.HideCurrentRoundUntil = r.ReadDateTime();
        v.CompetitionID = r.ReadInt();
        string logo = r.ReadString();
        v.LogoFilename = logo == NoLogo ? null : logo;
        v.Name = r.ReadString();
        v.CupRating = r.ReadInt();
        // The version test must come first: an older save has no flag here, and reading one would
        // eat a byte of the next field or record. From version 11 a null name is stored as "Cup"
        // and true and returns as null, while a cup really named "Cup" is stored with false and
        // keeps its name. At version 10 both return as "Cup".
        if (Save.saveVersion > 10 && r.ReadBool()) v.Name = null;
    }
}

/// <summary>
/// One element of the associations list in ContinentalComp. Both fields are ints, so a swapped
/// order would go unnoticed by the reader.
/// </summary>
public sealed class ContinentalCompAssocInfoSerialiser : SaveRecordSerialiser<ContinentalCompAssocInfo>
{
    protected override void WriteFields(ContinentalCompAssocInfo v, SaveWriter w)
    {
        w.WriteInt(v.associd);
        w.WriteInt(v.minteams);
    }

    protected override void ReadFields(SaveReader r, ContinentalCompAssocInfo v)
    {
        v.associd = r.ReadInt();
        v.minteams = r.ReadInt();
    }
}

/// <summary>
/// The wrapper adds nothing of its own: its record is just the dictionary, with string keys and
/// short values fixed by the type arguments of the read.
/// </summary>
public sealed class ContinentalSeasonLogDictionarySerialiser : SaveRecordSerialiser<ContinentalSeasonLogDictionary>
{
    protected override void WriteFields(ContinentalSeasonLogDictionary v, SaveWriter w) => w.WriteDictionary(v.Dictionary);
    protected override void ReadFields(SaveReader r, ContinentalSeasonLogDictionary v) => v.Dictionary = r.ReadDictionary<string, short>();
}

/// <summary>Cup winners, divisions, bans, then the season id (declared first, stored last).</summary>
public sealed class SeasonLogSerialiser : SaveRecordSerialiser<SeasonLog>
{
    protected override void WriteFields(SeasonLog v, SaveWriter w)
    {
        w.WriteList(v.CupWinners);
        w.WriteList(v.Leagues);
        w.WriteDictionary(v.MatchBan);
        w.WriteString(v.SeasonID);
    }

    protected override void ReadFields(SaveReader r, SeasonLog v)
    {
        v.CupWinners = r.ReadList<short>();
        // These are PromotionLog records, not the League records that a Season keeps under the
        // same field name.
        v.Leagues = r.ReadList<PromotionLog>();
        v.MatchBan = r.ReadDictionary<int, int>();
        v.SeasonID = r.ReadString();
    }
}

/// <summary>The final table order is stored from save version 4 on; older files hold only the two arrays.</summary>
public sealed class PromotionLogSerialiser : SaveRecordSerialiser<PromotionLog>
{
    protected override void WriteFields(PromotionLog v, SaveWriter w)
    {
        w.WriteArray(v.PromotedClubs);
        w.WriteArray(v.RelegatedClubs);
        w.WriteList(v.AllLeaguePositions);
    }

    protected override void ReadFields(SaveReader r, PromotionLog v)
    {
        v.PromotedClubs = r.ReadArray<short>();
        v.RelegatedClubs = r.ReadArray<short>();
        // The choice is made before any read because a save older than version 4 has no list at
        // this point, and reading one would run into the next record. Such a save gets an empty
        // list rather than null, so code that walks the positions finds no entries.
        v.AllLeaguePositions = Save.saveVersion >= 4 ? r.ReadList<short>() : new List<short>();
    }
}

/// <summary>
/// Holds a list of SeasonLog records, each with its own PromotionLog list, so a change in either of
/// those layouts reaches this one too.
/// </summary>
public sealed class AssociationSeasonLogListSerialiser : SaveRecordSerialiser<AssociationSeasonLogList>
{
    protected override void WriteFields(AssociationSeasonLogList v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, AssociationSeasonLogList v) => v.List = r.ReadList<SeasonLog>();
}

/// <summary>
/// The lists differ in element size: club ids and goals are shorts, clubix and the games counts are
/// bytes, form is text. A wrong element type on the read side shifts everything after it, while
/// exchanging two neighbours of the same type, such as goalsfor and goalsagainst, gives no error.
/// </summary>
public sealed class CupGroupSerialiser : SaveRecordSerialiser<CupGroup>
{
    protected override void WriteFields(CupGroup v, SaveWriter w)
    {
        w.WriteInt(v.round);
        w.WriteInt(v.numclubs);
        w.WriteList(v.clubid);
        w.WriteList(v.clubix);
        w.WriteList(v.gamespld);
        w.WriteList(v.gameswon);
        w.WriteList(v.gamesdrawn);
        w.WriteList(v.goalsfor);
        w.WriteList(v.goalsagainst);
        w.WriteList(v.form);
        // Stored as a field of its own and restored as written, like numclubs; neither is
        // recomputed from the length of a list on reading.
        w.WriteInt(v.numturns);
        w.WriteList(v.turn);
        w.WriteInt(v.leaguedataid);
        w.WriteInt(v.division);
    }

    protected override void ReadFields(SaveReader r, CupGroup v)
    {
        v.round = r.ReadInt();
        v.numclubs = r.ReadInt();
        v.clubid = r.ReadList<short>();
        v.clubix = r.ReadList<byte>();
        v.gamespld = r.ReadList<byte>();
        v.gameswon = r.ReadList<byte>();
        v.gamesdrawn = r.ReadList<byte>();
        v.goalsfor = r.ReadList<short>();
        v.goalsagainst = r.ReadList<short>();
        v.form = r.ReadList<string>();
        v.numturns = r.ReadInt();
        v.turn = r.ReadList<Turn>();
        v.leaguedataid = r.ReadInt();
        v.division = r.ReadInt();
    }
}

/// <summary>
/// 20 fields in the file's own order, unlike the declaration's. A missing badge is stored as "NULL" and
/// read back as missing; the qualifiers' removal counter is not kept.
/// </summary>
public sealed class ContinentalCompSerialiser : SaveRecordSerialiser<ContinentalComp>
{
    protected override void WriteFields(ContinentalComp v, SaveWriter w)
    {
        w.WriteValue(v.Status);
        w.WriteString(v.SeasonID);
        w.WriteInt(v.competitionid);
        w.WriteString(v.name);
        w.WriteList(v.continents);
        w.WriteInt(v.numclubs);
        w.WriteList(v.clubs);
        w.WriteList(v.stadiums);
        w.WriteInt(v.startmonth);
        w.WriteList(v.associations);
        w.WriteList(v.groups);
        w.WriteInt(v.numgroups);
        // The main cup here and the qualifiers further down are both Cup records, so a field added
        // to CupSerialiser appears twice in this layout and needs its version test there.
        w.WriteRecord(v.cup);
        w.WriteDictionary(v.matchban);
        // Null and empty are both stored as the marker, so the save does not keep the difference
        // between them.
        w.WriteString(string.IsNullOrEmpty(v.LogoFilename) ? CupSerialiser.NoLogo : v.LogoFilename);
        w.WriteInt(v.CurrentCupTurnID);
        w.WriteRecord(v.qualifiers);
        w.WriteValue(v.WinnerQualifyStatus);
        w.WriteInt(v.CurrentQualiferTurnID);
        w.WriteList(v.playoffAutoQualifyClubs);
    }

    protected override void ReadFields(SaveReader r, ContinentalComp v)
    {
        // The type argument tells the reader what to decode and must be the type of the field
        // written; WinnerQualifyStatus follows the same rule.
        v.Status = r.ReadValue<ContinentalCompStatus>();
        v.SeasonID = r.ReadString();
        v.competitionid = r.ReadInt();
        v.name = r.ReadString();
        v.continents = r.ReadList<int>();
        v.numclubs = r.ReadInt();
        v.clubs = r.ReadList<short>();
        v.stadiums = r.ReadList<int>();
        v.startmonth = r.ReadInt();
        v.associations = r.ReadList<ContinentalCompAssocInfo>();
        v.groups = r.ReadList<CupGroup>();
        v.numgroups = r.ReadInt();
        v.cup = r.ReadRecord<Cup>();
        v.matchban = r.ReadDictionary<int, int>();
        string logo = r.ReadString();
        // The marker becomes an empty string here, not null as in CupSerialiser. A competition
        // whose badge was null before saving therefore has an empty one after loading, so a test
        // for a missing badge has to accept both.
        v.LogoFilename = logo == CupSerialiser.NoLogo ? "" : logo;
        v.CurrentCupTurnID = r.ReadInt();
        v.qualifiers = r.ReadRecord<Cup>();
        v.WinnerQualifyStatus = r.ReadValue<ContinentalWinnersQualifyStatus>();
        v.CurrentQualiferTurnID = r.ReadInt();
        v.playoffAutoQualifyClubs = r.ReadList<short>();
    }
}
