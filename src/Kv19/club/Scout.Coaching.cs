using System.Globalization;

namespace kv19;

// The coach's judgement borrows a scout's analysis, with skills from the training ground.
public partial class Scout
{
    /// <summary>The coach's verdict on a player: the scout analysis with coaching skills against today's squad.</summary>
    public ScoutSearchPlayer ProcessCoachAssignment(int playerID)
    {
        Debug.Log("Scout::ProcessCoachAssignment() running coach assignment");
        CalculateCoachSkills(false);
        CalculateClubRatingBoundaries();
        return ProcessCoachReportAssignment(playerID);
    }

    private ScoutSearchPlayer ProcessCoachReportAssignment(int playerID)
    {
        Debug.Log("Scout::ProcessCoachReportAssignment() running coach assignment");
        return AnalysePlayer(playerID, null);
    }

    /// <summary>Reports still being written, minus one: −1 with none, 2 with three (the profile then refuses a fourth).</summary>
    public int GetNumberOfActiveCoachAssignments()
    {
        Game game = World;
        int n = -1;
        foreach (var (_, report) in game.g_coachReports)
            if (report.dateend > game.CurrentDate) n++;
        return n;
    }

    /// <summary>Drops reports that ended 183 days ago or more (six months of 30.436875 days); reports in progress stay.</summary>
    public static void DeleteCoachReports()
    {
        Game game = World;
        var gone = new List<int>();
        foreach (var (player, report) in game.g_coachReports)
        {
            if (report.dateend > game.CurrentDate) continue;
            int days = (game.CurrentDate - report.dateend).Days;
            if (days / 30.436875 <= 6.0) continue;
            gone.Add(player);
            Debug.Log("Scout::DeleteCoachReports() - player " + player.ToString(CultureInfo.InvariantCulture) + " on "
                + game.CurrentDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ", report ended in month "
                + report.dateend.Month.ToString(CultureInfo.InvariantCulture));
        }
        foreach (int player in gone) game.g_coachReports.Remove(player);
    }
}
