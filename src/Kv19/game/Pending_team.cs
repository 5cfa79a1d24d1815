namespace kv19;

// Pending (team): the match-sheet and in-match AI records of the world record, until the world record
// lands them. Delete this file when main has them.
public partial class Game
{
    public Team[] g_tm = { new Team(), new Team() };
    public int[] g_tm_aim = new int[2];
    public TacticInfo g_tacticinfo = new();
    public TacticAction g_tacticaction = new();
    public Fixture? g_matchday_nextfix;
    public int g_matchday_flowpos;
    public JobApplicationManager jobApplicationManager = new();

    /// <summary>The health checks are not built yet: the squad is left as it is.</summary>
    public void SquadHealthCheck()
    {
    }

    /// <summary>The board's targets are not built yet: 0.</summary>
    public int CalculateBoardExpectations(DateTime thedate) => 0;
}
