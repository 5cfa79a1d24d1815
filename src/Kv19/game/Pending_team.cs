namespace kv19;

// Pending (team): the job market record and the two checks of the world record that the user's club
// set-up and season start call, until they land. Delete each part when main has the real one.
public partial class Game
{
    public JobApplicationManager jobApplicationManager = new();

    /// <summary>The health checks are not built yet: the squad is left as it is.</summary>
    public void SquadHealthCheck()
    {
    }

    /// <summary>The board's targets are not built yet: 0.</summary>
    public int CalculateBoardExpectations(DateTime thedate) => 0;
}
