// Save layouts of the season, its calendar, cup rounds, cups, continental entry rules and season logs.
namespace kv19;

public sealed class SeasonSerialiser : SaveRecordSerialiser<Season>
{
    protected override void WriteFields(Season v, SaveWriter w)
    {
        w.WriteString(v.SeasonID);
        w.WriteList(v.Leagues);
        w.WriteList(v.Cups);
        w.WriteBool(v.Finished);
        w.WriteRecord(v.Schedule);
        w.WriteList(v.CountriesBetweenSeasons);
        w.WriteList(v.CountriesLeaguesComplete);
    }

    protected override void ReadFields(SaveReader r, Season v)
    {
        v.SeasonID = r.ReadString();
        v.Leagues = r.ReadList<League>();
        v.Cups = r.ReadList<Cup>();
        v.Finished = r.ReadBool();
        v.Schedule = r.ReadRecord<Schedule>();
        v.CountriesBetweenSeasons = r.ReadList<int>();
        v.CountriesLeaguesComplete = r.ReadList<int>();
    }
}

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
        w.WriteString(v.LogoFilename ?? NoLogo);
        w.WriteString(v.Name ?? NoName);
        w.WriteInt(v.CupRating);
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
    }
}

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
        v.AllLeaguePositions = Save.saveVersion >= 4 ? r.ReadList<short>() : new List<short>();
    }
}

public sealed class AssociationSeasonLogListSerialiser : SaveRecordSerialiser<AssociationSeasonLogList>
{
    protected override void WriteFields(AssociationSeasonLogList v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, AssociationSeasonLogList v) => v.List = r.ReadList<SeasonLog>();
}
