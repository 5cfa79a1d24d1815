namespace kv19;

// The planner's one-time set-up of its shared position counts, and the profile lookup.
public partial class TransferProfileNew
{
    /// <summary>True until the set-up has run; it runs once per process.</summary>
    public static bool runInit = true;

    public static short profileClubId;
    public static readonly int[] lineupPositionScore = new int[11];
    public static int numSquadPlayers;
    public static OrderedDictionary<int, int> squadPositionCount = new();
    public static int numBackupPlayers;
    public static OrderedDictionary<int, int> backupPositionCount = new();
    public static List<int> allFormationPositions = new();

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
        Array.Clear(lineupPositionScore);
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
