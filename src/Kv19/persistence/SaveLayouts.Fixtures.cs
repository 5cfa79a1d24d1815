// Save layouts of fixtures, fixture sets, match events, the injury store and ban histories.
namespace kv19;

/// <summary>The 33 fields of a fixture, in table order; a record held twice is written twice.</summary>
public sealed class FixtureSerialiser : SaveRecordSerialiser<Fixture>
{
    /// <summary>
    /// The values go out one after another with no name or tag beside them, so position is their
    /// only identity. A field added, dropped or moved here must change in ReadFields at the same
    /// place, and saves already written then need a Save.saveVersion test around it, as
    /// LeagueDataSerialiser has.
    /// </summary>
    protected override void WriteFields(Fixture v, SaveWriter w)
    {
        w.WriteArray(v.clubid);
        w.WriteArray(v.leg1score);
        w.WriteArray(v.managerid);
        w.WriteArray(v.score);
        w.WriteArray(v.pen);
        w.WriteArray(v.possession);
        w.WriteArray(v.shotsongoal);
        w.WriteArray(v.shotsontarget);
        w.WriteArray(v.corners);
        // Each side has four arrays in the same sequence: player, time started, time finished,
        // performance. The tm1 group is complete before the tm2 group begins.
        w.WriteArray(v.tm1_playerid);
        w.WriteArray(v.tm1_timestarted);
        w.WriteArray(v.tm1_timefinished);
        w.WriteArray(v.tm1_performance);
        w.WriteArray(v.tm2_playerid);
        w.WriteArray(v.tm2_timestarted);
        w.WriteArray(v.tm2_timefinished);
        w.WriteArray(v.tm2_performance);
        w.WriteDateTime(v.Time);
        w.WriteInt(v.dateoffset);
        w.WriteInt(v.countryid);
        w.WriteInt(v.competitiontype);
        w.WriteInt(v.competitionid);
        w.WriteInt(v.stadiumid);
        w.WriteInt(v.refereeid);
        w.WriteInt(v.attendance);
        // These six lists hold records with layouts of their own further down, so a change to
        // GoalSerialiser, for one, also changes what a stored fixture looks like.
        w.WriteList(v.goal);
        w.WriteList(v.assist);
        w.WriteList(v.yellow);
        w.WriteList(v.red);
        w.WriteList(v.injury);
        w.WriteList(v.sub);
        w.WriteInt(v.manofmatch);
        w.WriteArray(v.formation);
    }

    /// <summary>
    /// Each call starts where the one before stopped, so the order must be that of WriteFields. The
    /// compiler catches a wrong element type but not two neighbours of one type: with shotsongoal
    /// and shotsontarget exchanged here alone, a stored 12 and 5 would come back as 5 and 12.
    /// </summary>
    protected override void ReadFields(SaveReader r, Fixture v)
    {
        v.clubid = r.ReadArray<short>();
        v.leg1score = r.ReadArray<short>();
        v.managerid = r.ReadArray<int>();
        v.score = r.ReadArray<byte>();
        v.pen = r.ReadArray<short>();
        v.possession = r.ReadArray<byte>();
        v.shotsongoal = r.ReadArray<byte>();
        v.shotsontarget = r.ReadArray<byte>();
        v.corners = r.ReadArray<byte>();
        v.tm1_playerid = r.ReadArray<int>();
        // The line-up times are shorts, while the event records keep their time as an int; the two
        // must not be read alike.
        v.tm1_timestarted = r.ReadArray<short>();
        v.tm1_timefinished = r.ReadArray<short>();
        v.tm1_performance = r.ReadArray<byte>();
        v.tm2_playerid = r.ReadArray<int>();
        v.tm2_timestarted = r.ReadArray<short>();
        v.tm2_timefinished = r.ReadArray<short>();
        v.tm2_performance = r.ReadArray<byte>();
        v.Time = r.ReadDateTime();
        v.dateoffset = r.ReadInt();
        v.countryid = r.ReadInt();
        v.competitiontype = r.ReadInt();
        v.competitionid = r.ReadInt();
        v.stadiumid = r.ReadInt();
        v.refereeid = r.ReadInt();
        v.attendance = r.ReadInt();
        v.goal = r.ReadList<Goal>();
        v.assist = r.ReadList<Assist>();
        // Yellow and red cards are both plain GameEvent records, so only the place of the list
        // tells one from the other.
        v.yellow = r.ReadList<GameEvent>();
        v.red = r.ReadList<GameEvent>();
        v.injury = r.ReadList<Injury>();
        v.sub = r.ReadList<Sub>();
        v.manofmatch = r.ReadInt();
        v.formation = r.ReadArray<Formation>();
    }
}

public sealed class FixtureSetSerialiser : SaveRecordSerialiser<FixtureSet>
{
    /// <summary>
    /// The date comes before the fixtures, and the list carries its own length, since the reader
    /// asks for it without giving a count.
    /// </summary>
    protected override void WriteFields(FixtureSet v, SaveWriter w)
    {
        w.WriteDateTime(v.Date);
        w.WriteList(v.Fixtures);
    }

    protected override void ReadFields(SaveReader r, FixtureSet v)
    {
        v.Date = r.ReadDateTime();
        v.Fixtures = r.ReadList<Fixture>();
    }
}

public sealed class FixtureSetListSerialiser : SaveRecordSerialiser<FixtureSetList>
{
    /// <summary>
    /// The wrapper adds nothing of its own to the save: its one list is the whole layout, with each
    /// element laid out by FixtureSetSerialiser.
    /// </summary>
    protected override void WriteFields(FixtureSetList v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, FixtureSetList v) => v.List = r.ReadList<FixtureSet>();
}

public sealed class FirstFixtureDetailsSerialiser : SaveRecordSerialiser<FirstFixtureDetails>
{
    /// <summary>
    /// Opponent is stored as a short, the width FixtureSerialiser uses for clubid, and Venue as
    /// text.
    /// </summary>
    protected override void WriteFields(FirstFixtureDetails v, SaveWriter w)
    {
        w.WriteDateTime(v.Date);
        w.WriteShort(v.Opponent);
        w.WriteString(v.Venue);
    }

    protected override void ReadFields(SaveReader r, FirstFixtureDetails v)
    {
        v.Date = r.ReadDateTime();
        v.Opponent = r.ReadShort();
        v.Venue = r.ReadString();
    }
}

/// <summary>A card: player, then minute.</summary>
public sealed class GameEventSerialiser : SaveRecordSerialiser<GameEvent>
{
    /// <summary>
    /// Goal, Assist and Injury do not call this layout but write playerid and time themselves, so a
    /// field added to the card here has to be added to theirs as well.
    /// </summary>
    protected override void WriteFields(GameEvent v, SaveWriter w)
    {
        w.WriteInt(v.playerid);
        w.WriteInt(v.time);
    }

    protected override void ReadFields(SaveReader r, GameEvent v)
    {
        v.playerid = r.ReadInt();
        v.time = r.ReadInt();
    }
}

// The events derived from a card write their own fields before the inherited two.
public sealed class GoalSerialiser : SaveRecordSerialiser<Goal>
{
    /// <summary>
    /// A goal of type 2 by player 907 at time 63 is stored as 2, 907, 63. Reading it in the card's
    /// order would take the type for the player.
    /// </summary>
    protected override void WriteFields(Goal v, SaveWriter w)
    {
        w.WriteInt(v.type);
        w.WriteInt(v.playerid);
        w.WriteInt(v.time);
    }

    protected override void ReadFields(SaveReader r, Goal v)
    {
        v.type = r.ReadInt();
        v.playerid = r.ReadInt();
        v.time = r.ReadInt();
    }
}

public sealed class AssistSerialiser : SaveRecordSerialiser<Assist>
{
    /// <summary>
    /// The shape is the same three ints as a goal's, so nothing in the stored values tells the two
    /// apart; the typed lists in FixtureSerialiser do.
    /// </summary>
    protected override void WriteFields(Assist v, SaveWriter w)
    {
        w.WriteInt(v.type);
        w.WriteInt(v.playerid);
        w.WriteInt(v.time);
    }

    protected override void ReadFields(SaveReader r, Assist v)
    {
        v.type = r.ReadInt();
        v.playerid = r.ReadInt();
        v.time = r.ReadInt();
    }
}

public sealed class SubSerialiser : SaveRecordSerialiser<Sub>
{
    /// <summary>
    /// The player coming on is stored before the one going off. Both are ints, so an exchange on
    /// one side only would compile and reverse each substitution on loading.
    /// </summary>
    protected override void WriteFields(Sub v, SaveWriter w)
    {
        w.WriteInt(v.playeronid);
        w.WriteInt(v.playeroffid);
        w.WriteInt(v.time);
    }

    protected override void ReadFields(SaveReader r, Sub v)
    {
        v.playeronid = r.ReadInt();
        v.playeroffid = r.ReadInt();
        v.time = r.ReadInt();
    }
}

public sealed class InjurySerialiser : SaveRecordSerialiser<Injury>
{
    /// <summary>
    /// Length and type precede the player and the time, which makes an injury four ints where a
    /// goal has three.
    /// </summary>
    protected override void WriteFields(Injury v, SaveWriter w)
    {
        w.WriteInt(v.length);
        w.WriteInt(v.type);
        w.WriteInt(v.playerid);
        w.WriteInt(v.time);
    }

    protected override void ReadFields(SaveReader r, Injury v)
    {
        v.length = r.ReadInt();
        v.type = r.ReadInt();
        v.playerid = r.ReadInt();
        v.time = r.ReadInt();
    }
}

public sealed class InjuredPlayersSerialiser : SaveRecordSerialiser<InjuredPlayers>
{
    /// <summary>
    /// Start and end dates have the same dictionary type, so only this order keeps them apart. The
    /// three dictionaries are stored independently, each with its own int keys, and nothing here
    /// checks that their keys agree.
    /// </summary>
    protected override void WriteFields(InjuredPlayers v, SaveWriter w)
    {
        w.WriteDictionary(v.InjuryStart);
        w.WriteDictionary(v.InjuryEnd);
        w.WriteDictionary(v.InjuryType);
    }

    protected override void ReadFields(SaveReader r, InjuredPlayers v)
    {
        v.InjuryStart = r.ReadDictionary<int, ListDate>();
        v.InjuryEnd = r.ReadDictionary<int, ListDate>();
        v.InjuryType = r.ReadDictionary<int, ListInt>();
    }
}

public sealed class MatchBanHistoryArraySerialiser : SaveRecordSerialiser<MatchBanHistoryArray>
{
    /// <summary>
    /// The elements are MatchBanHistory records, whose layout is empty, so the array is stored
    /// without anything the single records held.
    /// </summary>
    protected override void WriteFields(MatchBanHistoryArray v, SaveWriter w) => w.WriteArray(v.Array);
    protected override void ReadFields(SaveReader r, MatchBanHistoryArray v) => v.Array = r.ReadArray<MatchBanHistory>();
}

/// <summary>
/// Association reaches this type through MatchBanHistoryArray; giving it fields would change the
/// stored form of each association and would need a new save version.
/// </summary>
public sealed class MatchBanHistorySerialiser : EmptyLayoutSerialiser<MatchBanHistory> { }
public sealed class ManagedFixtureSerialiser : EmptyLayoutSerialiser<ManagedFixture> { }

/// <summary>Cleared before every quick result, so only the count of sides is kept.</summary>
public sealed class EngineQuick_TmStatsSerialiser : EmptyLayoutSerialiser<EngineQuick_TmStats> { }
