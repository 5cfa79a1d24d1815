// Save layouts of scouts and their assignments, scouted players, training records, youth requests and staff.
namespace kv19;

/// <summary>Only the scout's staff id; his skills are worked out again from his staff record.</summary>
public sealed class ScoutSerialiser : SaveTypeSerialiser
{
    /// <summary>
    /// This class builds the Scout itself, because the constructor used here takes an argument, and
    /// so it supplies Write and both Read methods instead of a WriteFields and ReadFields pair.
    /// </summary>
    public ScoutSerialiser() : base(typeof(Scout)) { }

    public override void Write(object value, SaveWriter w) => w.WriteInt(As<Scout>(value).id);

    public override object Read(SaveReader r)
    {
        // The -1 only fills the constructor's argument; the next call replaces the id with the
        // stored one before the scout is returned.
        var scout = new Scout(-1);
        Read(r, scout);
        return scout;
    }

    /// <summary>
    /// Fills a scout that already exists and touches nothing but his id. The Read above goes
    /// through here as well, so the stored form is read in one place and must stay the single int
    /// that Write puts out.
    /// </summary>
    public override void Read(SaveReader r, object value) => As<Scout>(value).id = r.ReadInt();
}

/// <summary>
/// A search mixes single values with three arrays and a list of found players. The player entries
/// have their own layout in ScoutSearchPlayerSerialiser, so changing that one also changes the
/// bytes of every search.
/// </summary>
public sealed class ScoutSearchSerialiser : SaveRecordSerialiser<ScoutSearch>
{
    protected override void WriteFields(ScoutSearch v, SaveWriter w)
    {
        w.WriteString(v.searchid);
        w.WriteInt(v.staffid);
        w.WriteDateTime(v.datestart);
        w.WriteDateTime(v.dateend);
        w.WriteInt(v.type);
        w.WriteArray(v.id);
        w.WriteInt(v.positions);
        w.WriteArray(v.scoutfor);
        w.WriteArray(v.attributes);
        w.WriteList(v.results);
        w.WriteBool(v.viewed);
    }

    protected override void ReadFields(SaveReader r, ScoutSearch v)
    {
        v.searchid = r.ReadString();
        v.staffid = r.ReadInt();
        v.datestart = r.ReadDateTime();
        v.dateend = r.ReadDateTime();
        v.type = r.ReadInt();
        // The element type must be the one that was written: int for id and attributes, bool for
        // scoutfor. Reading scoutfor as int would take the wrong number of bytes and shift
        // attributes, results and viewed.
        v.id = r.ReadArray<int>();
        v.positions = r.ReadInt();
        v.scoutfor = r.ReadArray<bool>();
        v.attributes = r.ReadArray<int>();
        v.results = r.ReadList<ScoutSearchPlayer>();
        v.viewed = r.ReadBool();
    }
}

/// <summary>
/// Shared by two owners: the results of a ScoutSearch and the results of a CoachReport are both
/// lists of this type, so a change here affects the stored form of both.
/// </summary>
public sealed class ScoutSearchPlayerSerialiser : SaveRecordSerialiser<ScoutSearchPlayer>
{
    protected override void WriteFields(ScoutSearchPlayer v, SaveWriter w)
    {
        w.WriteInt(v.playerid);
        w.WriteInt(v.recommendation);
        w.WriteBool(v.recommendationAttributes);
        w.WriteInt(v.prediction);
    }

    protected override void ReadFields(SaveReader r, ScoutSearchPlayer v)
    {
        v.playerid = r.ReadInt();
        v.recommendation = r.ReadInt();
        v.recommendationAttributes = r.ReadBool();
        v.prediction = r.ReadInt();
    }
}

/// <summary>
/// Neither stored value names a player, so the link to him has to come from whatever holds this
/// entry.
/// </summary>
public sealed class ScoutedAttributesPlayerSerialiser : SaveRecordSerialiser<ScoutedAttributesPlayer>
{
    protected override void WriteFields(ScoutedAttributesPlayer v, SaveWriter w)
    {
        w.WriteDateTime(v.date);
        w.WriteFloat(v.attributeEffect);
    }

    protected override void ReadFields(SaveReader r, ScoutedAttributesPlayer v)
    {
        v.date = r.ReadDateTime();
        v.attributeEffect = r.ReadFloat();
    }
}

/// <summary>
/// Two int arrays in a row and no player id. Exchanging them on one side would still read without a
/// type error, but alterations would come back as boosts and boosts as alterations.
/// </summary>
public sealed class TrainingPlayerSerialiser : SaveRecordSerialiser<TrainingPlayer>
{
    protected override void WriteFields(TrainingPlayer v, SaveWriter w)
    {
        w.WriteArray(v.attributeAlterations);
        w.WriteArray(v.youthAcademyBoosts);
    }

    protected override void ReadFields(SaveReader r, TrainingPlayer v)
    {
        v.attributeAlterations = r.ReadArray<int>();
        v.youthAcademyBoosts = r.ReadArray<int>();
    }
}

/// <summary>
/// Three ints with nothing to tell them apart but their position, so a new value belongs in the
/// same place in both methods.
/// </summary>
public sealed class PlayerTrainingAttributeReportSerialiser : SaveRecordSerialiser<PlayerTrainingAttributeReport>
{
    protected override void WriteFields(PlayerTrainingAttributeReport v, SaveWriter w)
    {
        w.WriteInt(v.playerId);
        w.WriteInt(v.attributeId);
        w.WriteInt(v.fullAttributeChange);
    }

    protected override void ReadFields(SaveReader r, PlayerTrainingAttributeReport v)
    {
        v.playerId = r.ReadInt();
        v.attributeId = r.ReadInt();
        v.fullAttributeChange = r.ReadInt();
    }
}

/// <summary>
/// Wraps a list of reports in a record of its own, which is the value type of the
/// lastAttributeChanges dictionary in LastTrainingReport.
/// </summary>
public sealed class PlayerTrainingAttributeReportListSerialiser : SaveRecordSerialiser<PlayerTrainingAttributeReportList>
{
    protected override void WriteFields(PlayerTrainingAttributeReportList v, SaveWriter w) => w.WriteList(v.list);
    protected override void ReadFields(SaveReader r, PlayerTrainingAttributeReportList v) => v.list = r.ReadList<PlayerTrainingAttributeReport>();
}

public sealed class LastTrainingReportSerialiser : SaveRecordSerialiser<LastTrainingReport>
{
    protected override void WriteFields(LastTrainingReport v, SaveWriter w)
    {
        w.WriteDateTime(v.lastTrainingRun);
        w.WriteArray(v.lastTrainingDrills);
        // Nests three layouts: an int key, the report list under it, then the reports. A key with
        // two reports, for example, brings six ints of report data, three for each, besides the
        // key and the list itself.
        w.WriteDictionary(v.lastAttributeChanges);
    }

    protected override void ReadFields(SaveReader r, LastTrainingReport v)
    {
        v.lastTrainingRun = r.ReadDateTime();
        v.lastTrainingDrills = r.ReadArray<int>();
        v.lastAttributeChanges = r.ReadDictionary<int, PlayerTrainingAttributeReportList>();
    }
}

/// <summary>
/// The four values are read the same way for every save version. A field added later would have to
/// be read only for versions that wrote it, as ClubSerialiser does with Save.saveVersion.
/// </summary>
public sealed class RequiredYouthPlayerSerialiser : SaveRecordSerialiser<RequiredYouthPlayer>
{
    protected override void WriteFields(RequiredYouthPlayer v, SaveWriter w)
    {
        w.WriteInt(v.position);
        w.WriteInt(v.potential);
        w.WriteDateTime(v.time);
        w.WriteBool(v.isDesperate);
    }

    protected override void ReadFields(SaveReader r, RequiredYouthPlayer v)
    {
        v.position = r.ReadInt();
        v.potential = r.ReadInt();
        v.time = r.ReadDateTime();
        v.isDesperate = r.ReadBool();
    }
}

/// <summary>
/// A staff member's five fields in declaration order. Storing nothing would bring every member back as an
/// unrated nobody of no club after a load, and his wage with him.
/// </summary>
public sealed class StaffSerialiser : SaveRecordSerialiser<Staff>
{
    protected override void WriteFields(Staff v, SaveWriter w)
    {
        w.WriteInt(v.Type);
        w.WriteInt(v.CountryDataID);
        w.WriteInt(v.Attributes);
        w.WriteInt(v.Rating);
        // The club id is the one 16-bit value after four ints and must be read back with
        // ReadShort. No id of the member himself is among the five, so it has to come from the
        // holder of the record.
        w.WriteShort(v.ClubID);
    }

    protected override void ReadFields(SaveReader r, Staff v)
    {
        v.Type = r.ReadInt();
        v.CountryDataID = r.ReadInt();
        v.Attributes = r.ReadInt();
        v.Rating = r.ReadInt();
        v.ClubID = r.ReadShort();
    }
}

/// <summary>
/// Adds nothing to its base, which alone decides how a FacilityUpgrade is stored. Keeping a field
/// of it would take a matching write and read, as in the other layouts here.
/// </summary>
public sealed class FacilityUpgradeSerialiser : EmptyLayoutSerialiser<FacilityUpgrade> { }

/// <summary>13 fields of a coach's report; the potential range and the duration come from the construction.</summary>
public sealed class CoachReportSerialiser : SaveRecordSerialiser<CoachReport>
{
    protected override void WriteFields(CoachReport v, SaveWriter w)
    {
        w.WriteDateTime(v.datestart);
        w.WriteDateTime(v.dateend);
        w.WriteFloat(v.CoachingFacilityRating);
        // Each ability text is followed by its rating, first the current pair and then the
        // potential pair, so the stored order runs text, int, text, int before the two position
        // texts.
        w.WriteString(v.currentAbility);
        w.WriteInt(v.currentRating);
        w.WriteString(v.potentialAbility);
        w.WriteInt(v.potentialRating);
        w.WriteString(v.keyPosition);
        w.WriteString(v.secondPosition);
        w.WriteArray(v.similarPlayerIDs);
        w.WriteBool(v.reportBooastActivated);
        w.WriteBool(v.inProgress);
        w.WriteList(v.results);
    }

    protected override void ReadFields(SaveReader r, CoachReport v)
    {
        v.datestart = r.ReadDateTime();
        v.dateend = r.ReadDateTime();
        v.CoachingFacilityRating = r.ReadFloat();
        v.currentAbility = r.ReadString();
        v.currentRating = r.ReadInt();
        v.potentialAbility = r.ReadString();
        v.potentialRating = r.ReadInt();
        // Both positions are plain texts side by side, so only the order of these two reads keeps
        // the key position apart from the second one. The same holds for the two flags further
        // down.
        v.keyPosition = r.ReadString();
        v.secondPosition = r.ReadString();
        v.similarPlayerIDs = r.ReadArray<int>();
        v.reportBooastActivated = r.ReadBool();
        v.inProgress = r.ReadBool();
        // The list comes last and its entries are the same ScoutSearchPlayer records that a
        // scout's search stores.
        v.results = r.ReadList<ScoutSearchPlayer>();
    }
}
