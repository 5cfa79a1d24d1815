/*
 * Pairs a small summary record with the layout that stores it as bare strings, dates and numbers.
 * WriteRecord finds the serialiser from the value's type, and ReadRecord builds a new summary and
 * fills it. No save version is consulted, so adding or moving a field changes how existing
 * summaries are read.
 */
namespace kv19;

/// <summary>The summary of a save slot that slot lists read without loading the whole career.</summary>
public class SaveMetadata
{
    /// <summary>
    /// The texts start out non-null because WriteString throws on null, so one set to null makes
    /// the write fail.
    /// </summary>
    public string Name = "";
    public string ClubBadge = "";
    public DateTime GameDate;
    public DateTime SaveDate;
    public string BuildVersion = "";
    public string DataFileName = "";
    public int Balance;
    public short LeaguePosition;
    public short clubId;
}

/// <summary>The nine fields of the summary, in declaration order.</summary>
public sealed class SaveMetadataSerialiser : SaveRecordSerialiser<SaveMetadata>
{
    protected override void WriteFields(SaveMetadata v, SaveWriter w)
    {
        w.WriteString(v.Name);
        w.WriteString(v.ClubBadge);
        w.WriteDateTime(v.GameDate);
        w.WriteDateTime(v.SaveDate);
        w.WriteString(v.BuildVersion);
        w.WriteString(v.DataFileName);
        w.WriteInt(v.Balance);
        w.WriteShort(v.LeaguePosition);
        w.WriteShort(v.clubId);
    }

    protected override void ReadFields(SaveReader r, SaveMetadata v)
    {
        v.Name = r.ReadString();
        v.ClubBadge = r.ReadString();
        v.GameDate = r.ReadDateTime();
        v.SaveDate = r.ReadDateTime();
        v.BuildVersion = r.ReadString();
        v.DataFileName = r.ReadString();
        v.Balance = r.ReadInt();
        v.LeaguePosition = r.ReadShort();
        v.clubId = r.ReadShort();
    }
}
