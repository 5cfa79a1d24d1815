namespace kv19;

/// <summary>
/// One match. Pairs are indexed 0 home, 1 away. The same object sits in the schedule and, for cup, group
/// and continental ties, in its competition's round, so a result written here is seen by both.
/// </summary>
public partial class Fixture
{
    /// <summary>0 = no club yet (a play-off placeholder).</summary>
    public short[] clubid = new short[2];

    /// <summary>First-leg score of a two-legged tie, as seen from this fixture; -1, -1 when not set.</summary>
    public short[] leg1score = { -1, -1 };

    public int[] managerid = new int[2];
    public byte[] score = new byte[2];

    /// <summary>Shoot-out goals; -1, -1 when there was none.</summary>
    public short[] pen = { -1, -1 };

    /// <summary>In percent. The fixture is played exactly when the home entry is not 0.</summary>
    public byte[] possession = new byte[2];

    public byte[] shotsongoal = new byte[2];
    public byte[] shotsontarget = new byte[2];
    public byte[] corners = new byte[2];

    // Match sheets: starters, then substitutes.
    public int[] tm1_playerid;
    public short[] tm1_timestarted;
    public short[] tm1_timefinished;
    public byte[] tm1_performance;
    public int[] tm2_playerid;
    public short[] tm2_timestarted;
    public short[] tm2_timefinished;
    public byte[] tm2_performance;

    /// <summary>Kick-off, set when the fixture joins the schedule.</summary>
    public DateTime Time;

    /// <summary>Round counter of league fixtures and play-off placeholders; 0 elsewhere.</summary>
    public int dateoffset;

    public int countryid;

    /// <summary>One of the competition type codes: 1 international, 2 league, 3 cup, 4 continental, 5 friendly, 6 world cup, 7 and 8 play-offs.</summary>
    public int competitiontype;

    /// <summary>League data id (2, 7, 8), cup id within the country (3), continental id (4), 0 for friendlies.</summary>
    public int competitionid;

    public int stadiumid;
    public int refereeid;
    public int attendance;
    public List<Goal> goal = new();
    public List<Assist> assist = new();
    public List<GameEvent> yellow = new();
    public List<GameEvent> red = new();
    public List<Injury> injury = new();
    public List<Sub> sub = new();

    /// <summary>Player id; 0 = none.</summary>
    public int manofmatch;

    public Formation[] formation = { new Formation(), new Formation() };

    /// <summary>Places on each side's match sheet of a fixture made now: 23 in the international game, else 18.</summary>
    internal static int SheetSlots => Game.isInternational ? 23 : 18;

    public Fixture()
    {
        int slots = SheetSlots;
        tm1_playerid = new int[slots];
        tm1_timestarted = new short[slots];
        tm1_timefinished = new short[slots];
        tm1_performance = new byte[slots];
        tm2_playerid = new int[slots];
        tm2_timestarted = new short[slots];
        tm2_timefinished = new short[slots];
        tm2_performance = new byte[slots];
    }

    /// <summary>Copies the scalar fields (not <c>Time</c> or <c>countryid</c>), shares the arrays and puts the same events in new lists.</summary>
    public Fixture(Fixture other)
    {
        clubid = other.clubid;
        leg1score = other.leg1score;
        managerid = other.managerid;
        score = other.score;
        pen = other.pen;
        possession = other.possession;
        shotsongoal = other.shotsongoal;
        shotsontarget = other.shotsontarget;
        corners = other.corners;
        tm1_playerid = other.tm1_playerid;
        tm1_timestarted = other.tm1_timestarted;
        tm1_timefinished = other.tm1_timefinished;
        tm1_performance = other.tm1_performance;
        tm2_playerid = other.tm2_playerid;
        tm2_timestarted = other.tm2_timestarted;
        tm2_timefinished = other.tm2_timefinished;
        tm2_performance = other.tm2_performance;
        dateoffset = other.dateoffset;
        competitiontype = other.competitiontype;
        competitionid = other.competitionid;
        stadiumid = other.stadiumid;
        refereeid = other.refereeid;
        attendance = other.attendance;
        goal = new List<Goal>(other.goal);
        assist = new List<Assist>(other.assist);
        yellow = new List<GameEvent>(other.yellow);
        red = new List<GameEvent>(other.red);
        injury = new List<Injury>(other.injury);
        sub = new List<Sub>(other.sub);
        manofmatch = other.manofmatch;
        formation = other.formation;
    }

    public static bool IsPlayed(Fixture fixture) => fixture.possession[0] != 0;

    public static bool IsLeague(Fixture fixture) => fixture.competitiontype == 2;

    public static bool IsFixtureForClub(Fixture fixture, int clubId) =>
        fixture.clubid[0] == clubId || fixture.clubid[1] == clubId;

    /// <summary>Nothing calls it; kept as the module offers it.</summary>
    public static bool HasInterestingResults(short clubId1, short clubId2) => true;
}
