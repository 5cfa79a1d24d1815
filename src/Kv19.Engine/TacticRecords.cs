// The records the computer manager fills and reads when it reviews a side: the side as it stands, and the
// change it asks for.
namespace kv19;

/// <summary>A player taken off injured or sent off: his index in the side's line-up and the match minute.</summary>
public class PlayerOffInfo
{
    public int plyoff;
    public int time;
}

/// <summary>A player substituted: his index in the side's line-up.</summary>
public class SubOffInfo
{
    public int plyoff;
}

/// <summary>
/// What the AI knows of the side under review during a match: who plays each slot, fitness, the
/// substitutions, injuries and red cards so far, and the instructions in force. One shared instance,
/// the world's (<see cref="IMatchWorld.tacticInfo"/>), refilled by the engine before every review.
/// </summary>
public class TacticInfo
{
    /// <summary>The line-up's slots and its starters, as the game's sheets hold them.</summary>
    public const int NUM_SLOTS = 18, NUM_STARTERS = 11;

    public int[] plyix = new int[NUM_SLOTS];
    public int[] fitness = new int[NUM_SLOTS];
    public int numsubsmade;
    public SubOffInfo[] subsmade = { new(), new(), new() };
    public int numinj;
    public PlayerOffInfo[] injinfo = NewOffRecords();
    public int numreds;
    public PlayerOffInfo[] redinfo = NewOffRecords();
    public int numreds_opp;
    public int formationid;
    public int tacklingstyle = 3;
    public int mentality = 3;
    public int passingstyleid = 2;
    public int attackingstyle = 1;
    public int tempoid = 2;
    public int pressingid = 2;
    public byte counterattack;
    public byte menbehindball;
    public byte tightmarking;
    public byte playoffside;
    public byte useplaymaker;
    public byte usetargetman;
    public int captain;
    public int penaltytaker;
    public int deadballtakerleft;
    public int cornertakerleft;
    public int playmaker;
    public int targetman;
    public byte width;
    public byte backline;
    public byte creativity;
    public byte attforwards;
    public byte attmidfielders;
    public byte attwingers;
    public int[] plyrinst = new int[NUM_STARTERS];
    public int[] playerRoles = new int[NUM_STARTERS];
    public int changedesc;

    private static PlayerOffInfo[] NewOffRecords()
    {
        var records = new PlayerOffInfo[12];
        for (int i = 0; i < records.Length; i++) records[i] = new PlayerOffInfo();
        return records;
    }
}

/// <summary>
/// The AI's proposed tactic set: the line-up order (plyix[i] is the index into the team's line-up of
/// the player who now plays slot i), per-starter instructions and roles, the styles and the duties.
/// One shared instance, the world's (<see cref="IMatchWorld.tacticAction"/>); each proposal overwrites the last.
/// </summary>
public class TacticAction
{
    public int[] plyix = new int[TacticInfo.NUM_SLOTS];
    public int[] plyrinst = new int[TacticInfo.NUM_STARTERS];
    public int[] playerRoles = new int[TacticInfo.NUM_STARTERS];
    public int formationid;
    public byte captain;
    public byte penaltytaker;
    public byte deadballtakerleft;
    public byte deadballtakerright;
    public byte cornertakerleft;
    public byte cornertakerright;
    public byte passingstyleid;
    public byte mentality;
    public byte tacklingstyle;
    public byte targetman;
    public byte playmaker;
    public byte pressingid;
    public byte tempoid;
    public byte attackingstyle;
    public byte counterattack;
    public byte menbehindball;
    public byte tightmarking;
    public byte playoffside;
    public byte useplaymaker;
    public byte usetargetman;
    public byte width;
    public byte backline;
    public byte creativity;
    public byte attforwards;
    public byte attmidfielders;
    public byte attwingers;
}

