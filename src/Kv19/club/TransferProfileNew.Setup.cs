namespace kv19;

// The planner's shared working state, its one-time set-up of the position counts, and the profile lookup.
public partial class TransferProfileNew
{
    /// <summary>True until the set-up has run; it runs once per process.</summary>
    public static bool runInit = true;

    /// <summary>The formation of the club being profiled.</summary>
    public static FormationHelper? formationHelper;

    /// <summary>The club last profiled; one profile is worked on at a time.</summary>
    public static short profileClubId;

    public static ClubTransferProfileLineupHelper firstLineup = new();
    public static ClubTransferProfileLineupHelper secondLineup = new();
    public static TransferProfileLineupPosScore[] lineupPositionScore = NewScores();
    public static int numSquadPlayers;
    public static OrderedDictionary<int, int> squadPositionCount = new();
    public static int numBackupPlayers;
    public static OrderedDictionary<int, int> backupPositionCount = new();
    public static List<int> allFormationPositions = new();

    /// <summary>Association to the window it was in at the last fill (0 outside).</summary>
    public static OrderedDictionary<short, byte> associationTransferWindow = new();

    public static ClubTransferTargetRatings firstTeamTargetRatings = new();
    public static ClubTransferTargetRatings secondTeamTargetRatings = new();

    /// <summary>The exchanges that sort 11 entries ascending.</summary>
    public static readonly int[,] BoseNelson11ElementSortingNetwork =
    {
        { 0, 1 }, { 3, 4 }, { 6, 7 }, { 9, 10 }, { 2, 4 }, { 5, 7 }, { 8, 10 }, { 2, 3 }, { 1, 4 }, { 5, 6 },
        { 8, 9 }, { 7, 10 }, { 0, 3 }, { 5, 8 }, { 6, 9 }, { 4, 10 }, { 0, 2 }, { 1, 3 }, { 7, 9 }, { 6, 8 },
        { 1, 2 }, { 7, 8 }, { 0, 6 }, { 3, 9 }, { 0, 5 }, { 1, 7 }, { 2, 8 }, { 4, 9 }, { 1, 6 }, { 3, 8 },
        { 1, 5 }, { 4, 8 }, { 3, 6 }, { 2, 5 }, { 4, 7 }, { 4, 6 }, { 3, 5 }, { 4, 5 },
    };

    private static TransferProfileLineupPosScore[] NewScores()
    {
        var scores = new TransferProfileLineupPosScore[11];
        for (int i = 0; i < scores.Length; i++) scores[i] = new TransferProfileLineupPosScore();
        return scores;
    }

    /// <summary>
    /// Collects every position value of the two formation grids once, with counts of 0; a second call
    /// changes nothing.
    /// </summary>
    public static void Init()
    {
        if (!runInit) return;
        foreach (FormationPositionGrid grid in new[] { FormationData.g_formation_grid_position_3_at_the_back, FormationData.g_formation_grid_position_4_at_the_back })
            for (int row = 0; row < grid.posGrid.GetLength(0); row++)
                for (int col = 0; col < grid.posGrid.GetLength(1); col++)
                {
                    int value = grid.posGrid[row, col];
                    if (squadPositionCount.ContainsKey(value)) continue;
                    squadPositionCount[value] = 0;
                    backupPositionCount[value] = 0;
                    allFormationPositions.Add(value);
                }
        runInit = false;
        lineupPositionScore = NewScores();
    }

    /// <summary>The club's planner profile, made empty on first request.</summary>
    public static TransferProfileNew GetClubTransferProfile(short clubId)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("TransferProfileNew - no game is loaded");
        if (!game.g_clubdata_transferprofilenew.TryGetValue(clubId, out TransferProfileNew? profile) || profile == null)
            game.g_clubdata_transferprofilenew[clubId] = profile = new TransferProfileNew();
        return profile;
    }
}
