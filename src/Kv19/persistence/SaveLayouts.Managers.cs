// Save layouts of the user's manager profile, his career, the job market and the managers of the month.
namespace kv19;

/// <summary>
/// 13 fields: the financial and fans' confidence and the career come before the four table
/// confidences; the media confidence and the cup-final expectation are not kept.
/// </summary>
public sealed class ManagerProfileSerialiser : SaveRecordSerialiser<ManagerProfile>
{
    /// <summary>
    /// The confidences are not all of one type: board, results, financial, fans, transfer and media
    /// are doubles, the league, two tier and continental ones floats. C# widens a float to a double
    /// silently, so a wrong call can compile and still put writer and reader out of step.
    /// </summary>
    protected override void WriteFields(ManagerProfile v, SaveWriter w)
    {
        w.WriteShort(v.clubID);
        w.WriteString(v.managerName);
        w.WriteDouble(v.boardConfidence);
        w.WriteDouble(v.resultsConfidence);
        w.WriteDouble(v.financialConfidence);
        w.WriteDouble(v.fansConfidence);
        // Nests three levels deep: each career entry holds a dictionary of seasons, whose values
        // are SeasonHistory records. A change to either inner layout changes the profile's stored
        // form too.
        w.WriteDictionary(v.CareerHistory);
        w.WriteFloat(v.leagueConfidence);
        w.WriteFloat(v.tier1Confidence);
        w.WriteFloat(v.tier2Confidence);
        w.WriteFloat(v.contConfidence);
        w.WriteDouble(v.transferConfidence);
        w.WriteArray(v.expectedCupResults);
        // Media confidence is a fourteenth value, present from version 11. It stands at the end so
        // that the thirteen before it read the same in every version.
        if (Save.saveVersion > 10) w.WriteDouble(v.mediaConfidence);
    }

    /// <summary>
    /// For version 10 or lower mediaConfidence is not assigned here, so it keeps the value the
    /// record was constructed with.
    /// </summary>
    protected override void ReadFields(SaveReader r, ManagerProfile v)
    {
        v.clubID = r.ReadShort();
        v.managerName = r.ReadString();
        v.boardConfidence = r.ReadDouble();
        v.resultsConfidence = r.ReadDouble();
        v.financialConfidence = r.ReadDouble();
        v.fansConfidence = r.ReadDouble();
        v.CareerHistory = r.ReadDictionary<short, CareerEntry>();
        v.leagueConfidence = r.ReadFloat();
        v.tier1Confidence = r.ReadFloat();
        v.tier2Confidence = r.ReadFloat();
        v.contConfidence = r.ReadFloat();
        v.transferConfidence = r.ReadDouble();
        v.expectedCupResults = r.ReadArray<short>();
        // An older save does not hold it: the media start again from the middle.
        if (Save.saveVersion > 10) v.mediaConfidence = r.ReadDouble();
    }
}

public sealed class CareerEntrySerialiser : SaveRecordSerialiser<CareerEntry>
{
    /// <summary>
    /// The seasons are keyed by text, not by a number, and come after the two dates, of which the
    /// start is first.
    /// </summary>
    protected override void WriteFields(CareerEntry v, SaveWriter w)
    {
        w.WriteShort(v.ClubID);
        w.WriteDateTime(v.StartDate);
        w.WriteDateTime(v.EndDate);
        w.WriteDictionary(v.seasonHistory);
    }

    protected override void ReadFields(SaveReader r, CareerEntry v)
    {
        v.ClubID = r.ReadShort();
        v.StartDate = r.ReadDateTime();
        v.EndDate = r.ReadDateTime();
        v.seasonHistory = r.ReadDictionary<string, SeasonHistory>();
    }
}

public sealed class SeasonHistorySerialiser : SaveRecordSerialiser<SeasonHistory>
{
    /// <summary>
    /// The counts are single bytes, so each can hold 0 to 255. Losses come before draws, and
    /// gamesPlayed is stored in its own right, not worked out on loading from wins, losses and
    /// draws.
    /// </summary>
    protected override void WriteFields(SeasonHistory v, SaveWriter w)
    {
        w.WriteByte(v.wins);
        w.WriteByte(v.loses);
        w.WriteByte(v.draws);
        w.WriteByte(v.gamesPlayed);
        w.WriteDouble(v.gamePoints);
        w.WriteByte(v.mediaQuestionsReceived);
        w.WriteByte(v.mediaQuestionsAnswered);
    }

    protected override void ReadFields(SaveReader r, SeasonHistory v)
    {
        v.wins = r.ReadByte();
        v.loses = r.ReadByte();
        v.draws = r.ReadByte();
        v.gamesPlayed = r.ReadByte();
        v.gamePoints = r.ReadDouble();
        v.mediaQuestionsReceived = r.ReadByte();
        v.mediaQuestionsAnswered = r.ReadByte();
    }
}

public sealed class JobApplicationManagerSerialiser : SaveRecordSerialiser<JobApplicationManager>
{
    /// <summary>
    /// The two club dictionaries differ in their values: prevClubs maps an int to a date,
    /// currentClubs an int to an int. The ints here are wider than the short clubID of
    /// ManagerProfile, so the element types cannot be carried over from there.
    /// </summary>
    protected override void WriteFields(JobApplicationManager v, SaveWriter w)
    {
        w.WriteDictionary(v.prevClubs);
        w.WriteDictionary(v.currentClubs);
        w.WriteList(v.appliedClubs);
        w.WriteDateTime(v.nextVacancies);
        w.WriteDateTime(v.applicationLimit);
        w.WriteBool(v.midSeasonTakeover);
    }

    protected override void ReadFields(SaveReader r, JobApplicationManager v)
    {
        v.prevClubs = r.ReadDictionary<int, DateTime>();
        v.currentClubs = r.ReadDictionary<int, int>();
        v.appliedClubs = r.ReadList<int>();
        // Two dates in a row: the next vacancies come first, then the application limit.
        v.nextVacancies = r.ReadDateTime();
        v.applicationLimit = r.ReadDateTime();
        v.midSeasonTakeover = r.ReadBool();
    }
}

public sealed class ManagerSerialiser : SaveRecordSerialiser<Manager>
{
    /// <summary>
    /// Division is a byte, the club a short and the points an int; each read below has to use the
    /// same width.
    /// </summary>
    protected override void WriteFields(Manager v, SaveWriter w)
    {
        w.WriteByte(v.division);
        w.WriteShort(v.clubID);
        w.WriteInt(v.points);
        w.WriteString(v.managerName);
    }

    protected override void ReadFields(SaveReader r, Manager v)
    {
        v.division = r.ReadByte();
        v.clubID = r.ReadShort();
        v.points = r.ReadInt();
        v.managerName = r.ReadString();
    }
}

public sealed class ManagerListSerialiser : SaveRecordSerialiser<ManagerList>
{
    /// <summary>
    /// The single list is the whole record, and its elements follow the four-field layout of
    /// ManagerSerialiser.
    /// </summary>
    protected override void WriteFields(ManagerList v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, ManagerList v) => v.List = r.ReadList<Manager>();
}

/// <summary>The data file's managers are read afresh after a load; the save keeps only their keys.</summary>
public sealed class ManagerDataSerialiser : EmptyLayoutSerialiser<ManagerData> { }
