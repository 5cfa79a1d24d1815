// Save layouts of trophies, players of the month, the months' best elevens and golden award entries.
namespace kv19;

/// <summary>Name, id, position, winners and their years, the user's count; the picture is not kept.</summary>
public sealed class TrophySerialiser : SaveRecordSerialiser<Trophy>
{
    /// <summary>
    /// Values go out one after another and ReadFields takes them back by position, so both methods
    /// must keep the same order and types. A field moved or widened on one side only would make the
    /// values after it come from the wrong bytes.
    /// </summary>
    protected override void WriteFields(Trophy v, SaveWriter w)
    {
        w.WriteString(v.trophyName);
        w.WriteString(v.trophyID);
        w.WriteInt(v.position);
        w.WriteList(v.clubIDs);
        w.WriteList(v.years);
        w.WriteInt(v.playerWonCount);
    }

    protected override void ReadFields(SaveReader r, Trophy v)
    {
        v.trophyName = r.ReadString();
        v.trophyID = r.ReadString();
        v.position = r.ReadInt();
        // The clubs and the years are two whole lists in a row, both of int, so exchanging these
        // two reads would raise no type error and only mix up the data.
        v.clubIDs = r.ReadList<int>();
        v.years = r.ReadList<int>();
        v.playerWonCount = r.ReadInt();
    }
}

public sealed class BestPlayerSerialiser : SaveRecordSerialiser<BestPlayer>
{
    protected override void WriteFields(BestPlayer v, SaveWriter w)
    {
        w.WriteInt(v.playerID);
        w.WriteShort(v.clubID);
        w.WriteInt(v.averagePoints);
        w.WriteString(v.leagueName);
    }

    protected override void ReadFields(SaveReader r, BestPlayer v)
    {
        v.playerID = r.ReadInt();
        v.clubID = r.ReadShort();
        v.averagePoints = r.ReadInt();
        v.leagueName = r.ReadString();
    }
}

public sealed class BestPlayerDictionarySerialiser : SaveRecordSerialiser<BestPlayerDictionary>
{
    protected override void WriteFields(BestPlayerDictionary v, SaveWriter w) => w.WriteDictionary(v.List);
    /// <summary>
    /// The record is just its dictionary, with a BestPlayer under each int key, so a change to the
    /// BestPlayer layout changes these bytes too.
    /// </summary>
    protected override void ReadFields(SaveReader r, BestPlayerDictionary v) => v.List = r.ReadDictionary<int, BestPlayer>();
}

public sealed class BestTeamDictionarySerialiser : SaveRecordSerialiser<BestTeamDictionary>
{
    protected override void WriteFields(BestTeamDictionary v, SaveWriter w) => w.WriteDictionary(v.List);
    /// <summary>
    /// Each text key leads to a PlayerForBestTeamList, which in turn holds PlayerForBestTeam
    /// entries, so the version 1 handling of both types applies inside this dictionary.
    /// </summary>
    protected override void ReadFields(SaveReader r, BestTeamDictionary v) => v.List = r.ReadDictionary<string, PlayerForBestTeamList>();
}

/// <summary>One player of a best eleven; a version 1 file stores nothing for him.</summary>
public sealed class PlayerForBestTeamSerialiser : SaveRecordSerialiser<PlayerForBestTeam>
{
    // Counts of such entries are bounded by the bytes left only where entries take bytes.
    public override bool StoresNothing => Save.saveVersion == 1;

    protected override void WriteFields(PlayerForBestTeam v, SaveWriter w)
    {
        w.WriteInt(v.playerID);
        w.WriteInt(v.playerPosition);
        w.WriteString(v.posString);
        w.WriteFloat(v.playerAvg);
        w.WriteShort(v.clubID);
    }

    protected override void ReadFields(SaveReader r, PlayerForBestTeam v)
    {
        // Agrees with StoresNothing: in version 1 an entry takes no bytes, so the reader must not
        // move and the entry keeps the values it was built with. Eleven such entries advance the
        // reader by nothing.
        if (Save.saveVersion == 1) return;
        v.playerID = r.ReadInt();
        v.playerPosition = r.ReadInt();
        v.posString = r.ReadString();
        v.playerAvg = r.ReadFloat();
        v.clubID = r.ReadShort();
    }
}

/// <summary>The group's players; a version 1 file keeps one player's five values after the list, read and dropped.</summary>
public sealed class PlayerForBestTeamListSerialiser : SaveRecordSerialiser<PlayerForBestTeamList>
{
    protected override void WriteFields(PlayerForBestTeamList v, SaveWriter w) => w.WriteList(v.List);

    protected override void ReadFields(SaveReader r, PlayerForBestTeamList v)
    {
        v.List = r.ReadList<PlayerForBestTeam>();
        if (Save.saveVersion != 1) return;
        // These reads only move the reader past an int, an int, a text, a float and a short, the
        // same sequence a later version stores per entry. Without them the next record would start
        // inside these bytes.
        r.ReadInt();
        r.ReadInt();
        r.ReadString();
        r.ReadFloat();
        r.ReadShort();
    }
}

public sealed class GoldenAwardsPlayerSerialiser : SaveRecordSerialiser<GoldenAwardsPlayer>
{
    protected override void WriteFields(GoldenAwardsPlayer v, SaveWriter w)
    {
        w.WriteInt(v.playerID);
        // Goals, clean sheets and division take one byte each, so each can hold 0 to 255.
        w.WriteByte(v.totalGoals);
        w.WriteByte(v.totalCleanSheets);
        w.WriteByte(v.leagueDivision);
        w.WriteString(v.playerName);
        w.WriteString(v.leagueName);
        w.WriteString(v.compName);
        w.WriteFloat(v.averagePerf);
    }

    protected override void ReadFields(SaveReader r, GoldenAwardsPlayer v)
    {
        v.playerID = r.ReadInt();
        v.totalGoals = r.ReadByte();
        v.totalCleanSheets = r.ReadByte();
        v.leagueDivision = r.ReadByte();
        v.playerName = r.ReadString();
        v.leagueName = r.ReadString();
        v.compName = r.ReadString();
        v.averagePerf = r.ReadFloat();
    }
}
