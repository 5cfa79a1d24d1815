// Save layouts of instructions, tactics, formations and the records of team selection that store nothing.
namespace kv19;

/// <summary>All 33 instruction fields; the width is written after the attack settings, not where it is declared.</summary>
public sealed class cInstructionsSerialiser : SaveRecordSerialiser<cInstructions>
{
    /// <summary>
    /// The order below is the save format. From attforwards to cornertakerright twelve bytes stand
    /// in a row, followed by six ints, and an exchange inside either run would load without error
    /// but with the settings mixed up.
    /// </summary>
    protected override void WriteFields(cInstructions v, SaveWriter w)
    {
        w.WriteByte(v.formationid);
        w.WriteByte(v.attackingstyle);
        w.WriteBool(v.counterattack);
        w.WriteBool(v.menbehindball);
        w.WriteByte(v.mentality);
        w.WriteByte(v.passingstyleid);
        w.WriteBool(v.playoffside);
        w.WriteByte(v.pressingid);
        w.WriteByte(v.tacklingstyle);
        w.WriteByte(v.tempoid);
        w.WriteBool(v.tightmarking);
        w.WriteBool(v.useplaymaker);
        w.WriteBool(v.usetargetman);
        // The read passes no expected length, so the size of this array and of playerRoles comes
        // from the save, not from a constant here.
        w.WriteArray(v.plyrinst);
        w.WriteArray(v.playerRoles);
        w.WriteByte(v.attforwards);
        w.WriteByte(v.attmidfielders);
        w.WriteByte(v.attwingers);
        w.WriteByte(v.width);
        w.WriteByte(v.backline);
        w.WriteByte(v.creativity);
        w.WriteByte(v.captain);
        w.WriteByte(v.penaltytaker);
        w.WriteByte(v.deadballtakerleft);
        w.WriteByte(v.deadballtakerright);
        w.WriteByte(v.cornertakerleft);
        w.WriteByte(v.cornertakerright);
        // The captain and the five set-piece takers are each stored twice, as a byte above and as
        // an int id from here on. Both forms are restored as written and neither is worked out
        // from the other, so code that changes one must see to its partner.
        w.WriteInt(v.captainid);
        w.WriteInt(v.penaltytakerid);
        w.WriteInt(v.deadballtakerleftid);
        w.WriteInt(v.deadballtakerrightid);
        w.WriteInt(v.cornertakerleftid);
        w.WriteInt(v.cornertakerrightid);
    }

    protected override void ReadFields(SaveReader r, cInstructions v)
    {
        v.formationid = r.ReadByte();
        v.attackingstyle = r.ReadByte();
        v.counterattack = r.ReadBool();
        v.menbehindball = r.ReadBool();
        v.mentality = r.ReadByte();
        v.passingstyleid = r.ReadByte();
        v.playoffside = r.ReadBool();
        v.pressingid = r.ReadByte();
        v.tacklingstyle = r.ReadByte();
        v.tempoid = r.ReadByte();
        v.tightmarking = r.ReadBool();
        v.useplaymaker = r.ReadBool();
        v.usetargetman = r.ReadBool();
        v.plyrinst = r.ReadArray<int>();
        v.playerRoles = r.ReadArray<int>();
        v.attforwards = r.ReadByte();
        v.attmidfielders = r.ReadByte();
        v.attwingers = r.ReadByte();
        v.width = r.ReadByte();
        v.backline = r.ReadByte();
        v.creativity = r.ReadByte();
        v.captain = r.ReadByte();
        v.penaltytaker = r.ReadByte();
        v.deadballtakerleft = r.ReadByte();
        v.deadballtakerright = r.ReadByte();
        v.cornertakerleft = r.ReadByte();
        v.cornertakerright = r.ReadByte();
        v.captainid = r.ReadInt();
        v.penaltytakerid = r.ReadInt();
        v.deadballtakerleftid = r.ReadInt();
        v.deadballtakerrightid = r.ReadInt();
        v.cornertakerleftid = r.ReadInt();
        v.cornertakerrightid = r.ReadInt();
    }
}

/// <summary>Line-up, time, pending flag, then the instructions (declared first, written last).</summary>
public sealed class cTacticsSerialiser : SaveTypeSerialiser
{
    /// <summary>
    /// Built on the general serialiser, which is given its type here, because Read has to create
    /// the object through a constructor with arguments.
    /// </summary>
    public cTacticsSerialiser() : base(typeof(cTactics)) { }

    public override void Write(object value, SaveWriter w)
    {
        cTactics v = As<cTactics>(value);
        w.WriteArray(v.lineUp);
        w.WriteFloat(v.time);
        w.WriteBool(v.pending);
        // Nested as a cInstructions record, so a change to that layout also changes every stored
        // tactic.
        w.WriteRecord(v.inst);
    }

    // Made by the four-value construction with nothing in it; the fill replaces all four fields.
    public override object Read(SaveReader r)
    {
        var t = new cTactics(0f, null!, null, false);
        // Passing the new object to the filling overload keeps the read order in one place, where
        // it can be checked against Write.
        Read(r, t);
        return t;
    }

    /// <summary>
    /// Fills an object that already exists. The line-up and instructions are replaced by newly read
    /// ones, not merged into the old. Fields are set one by one, so a read that throws halfway
    /// leaves the earlier fields new and the later ones as they were.
    /// </summary>
    public override void Read(SaveReader r, object value)
    {
        cTactics v = As<cTactics>(value);
        v.lineUp = r.ReadArray<int>();
        v.time = r.ReadFloat();
        v.pending = r.ReadBool();
        v.inst = r.ReadRecord<cInstructions>();
    }
}

/// <summary>
/// A byte, a short and an int: 1 + 2 + 4 = 7 bytes. The time is an int here but a float in
/// cTactics, so the two reads cannot be exchanged.
/// </summary>
public sealed class FormationSerialiser : SaveRecordSerialiser<Formation>
{
    protected override void WriteFields(Formation v, SaveWriter w)
    {
        w.WriteByte(v.formationid);
        w.WriteShort(v.clubid);
        w.WriteInt(v.time);
    }

    protected override void ReadFields(SaveReader r, Formation v)
    {
        v.formationid = r.ReadByte();
        v.clubid = r.ReadShort();
        v.time = r.ReadInt();
    }
}

/// <summary>
/// This type and the four below store no fields, so whatever they hold in memory is not carried
/// through a save. Giving one of them a stored field would need a version test on reading, as
/// CupSerialiser does for its name flag, because existing saves hold no bytes for it.
/// </summary>
public sealed class TeamSerialiser : EmptyLayoutSerialiser<Team> { }
public sealed class TacticInfoSerialiser : EmptyLayoutSerialiser<TacticInfo> { }
public sealed class TacticActionSerialiser : EmptyLayoutSerialiser<TacticAction> { }
public sealed class PlayerOffInfoSerialiser : EmptyLayoutSerialiser<PlayerOffInfo> { }
public sealed class SubOffInfoSerialiser : EmptyLayoutSerialiser<SubOffInfo> { }
