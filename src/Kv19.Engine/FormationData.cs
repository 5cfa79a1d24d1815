namespace kv19;

/// <summary>One position of a formation: its cell on the 7 by 9 pitch grid as (column, row).</summary>
public class FormationPosData
{
    public int[] pos = new int[2];
    public List<PlayerRoles> defaultInstructions = new();

    public FormationPosData()
    {
    }

    public FormationPosData(int column, int row)
    {
        pos[0] = column;
        pos[1] = row;
    }
}

/// <summary>The playing positions each cell of the pitch grid stands for, indexed [row, column].</summary>
public class FormationPositionGrid
{
    public int[,] posGrid = new int[FormationData.GRID_NUM_ROWS, FormationData.GRID_NUM_COLS];
}

/// <summary>
/// The formation catalogue: 28 ids (5, 7, 18, 21 and 25 are empty), eleven grid cells each, and the
/// tables that say how well each playing position suits each cell. Row 0 is the keeper's line and
/// rows rise towards the opponents' goal; column 0 is the right-hand side.
/// </summary>
public static class FormationData
{
    public static readonly int PLAYER_POS_GK = 1;
    public static readonly int PLAYER_POS_DL = 2;
    public static readonly int PLAYER_POS_DC = 4;
    public static readonly int PLAYER_POS_DR = 8;
    public static readonly int PLAYER_POS_DML = 16;
    public static readonly int PLAYER_POS_DMC = 32;
    public static readonly int PLAYER_POS_DMR = 64;
    public static readonly int PLAYER_POS_ML = 128;
    public static readonly int PLAYER_POS_MC = 256;
    public static readonly int PLAYER_POS_MR = 512;
    public static readonly int PLAYER_POS_AML = 1024;
    public static readonly int PLAYER_POS_AMC = 2048;
    public static readonly int PLAYER_POS_AMR = 4096;
    public static readonly int PLAYER_POS_FL = 8192;
    public static readonly int PLAYER_POS_FC = 16384;
    public static readonly int PLAYER_POS_FR = 32768;

    public const int NUM_POSITIONS = 16;
    public const int GRID_NUM_ROWS = 9;
    public const int GRID_NUM_COLS = 7;
    public const int NUM_FORMATIONS = 28;

    // Short local names for the tables below.
    private const int GK = 1, DL = 2, DC = 4, DR = 8, DML = 16, DMC = 32, DMR = 64, ML = 128, MC = 256, MR = 512,
        AML = 1024, AMC = 2048, AMR = 4096, FL = 8192, FC = 16384, FR = 32768;

    /// <summary>The 16 position flags in bit order.</summary>
    public static readonly int[] posarray = { GK, DL, DC, DR, DML, DMC, DMR, ML, MC, MR, AML, AMC, AMR, FL, FC, FR };

    public static readonly byte[] invalidFormationIds = { 5, 7, 18, 21, 25 };

    public static readonly string[] dbr_formationNames =
    {
        "4-4-2 A", "4-3-3 A", "4-5-1 A", "3-4-3", "3-5-2", "3-3-4", "5-4-1 A", "5-3-2 A", "5-2-3", "4-4-2 B",
        "4-3-3 B", "4-5-1 B", "4-2-3-1 A", "4-3-2-1", "4-4-1-1", "4-3-1-2", "3-4-1-2", "5-3-2 B", "5-3-2 C", "4-2-4",
        "4-2-2-2", "3-4-2-1", "4-1-3-2", "3-2-2-2-1", "4-2-3-1 B", "5-4-1 B", "4-4-2 C", "3-1-3-3",
    };

    /// <summary>The back line of every formation id: 3 or 4.</summary>
    public static readonly OrderedDictionary<byte, byte> formation_num_defenders = BuildNumDefenders();

    /// <summary>[formation id][position]: position 0 is the keeper; line-up slot n plays position n.</summary>
    public static readonly FormationPosData[][] g_formations = BuildFormations();

    /// <summary>
    /// [position in bit order, row, column]: 0 natural, 1 to 14 usable out of position, 15 and above unsuitable.
    /// </summary>
    public static readonly byte[,,] Grid_outtapos_multi = BuildOutOfPosition();

    /// <summary>Per cell the positions natural there; filled by <see cref="MakeGridPos"/>.</summary>
    public static readonly int[,] g_black_gridpos = new int[GRID_NUM_ROWS, GRID_NUM_COLS];

    /// <summary>Per cell the positions usable there out of place; filled by <see cref="MakeGridPos"/>.</summary>
    public static readonly int[,] g_orange_gridpos = new int[GRID_NUM_ROWS, GRID_NUM_COLS];

    public static readonly FormationPositionGrid g_formation_grid_position_4_at_the_back = BuildLineGrid(fourAtTheBack: true);
    public static readonly FormationPositionGrid g_formation_grid_position_3_at_the_back = BuildLineGrid(fourAtTheBack: false);

    /// <summary>Other positions a squad profile may count for each position, most alike first.</summary>
    public static readonly OrderedDictionary<int, List<int>> alternative_positions = new()
    {
        { GK, new List<int>() },
        { DL, new List<int> { DML, DR, DMR, DC } },
        { DC, new List<int> { DMC, DL, DR } },
        { DR, new List<int> { DMR, DL, DML, DC } },
        { DML, new List<int> { DL, DMR, DR, AML, AMR, DMC } },
        { DMC, new List<int> { MC, AMC, DC, DML, DMR } },
        { DMR, new List<int> { DR, DML, DL, AMR, AML, DMC } },
        { ML, new List<int> { DML, MR, DMR, MC, AML, AMR } },
        { MC, new List<int> { DMC, AMC, AML, AMR, ML, MR } },
        { MR, new List<int> { DMR, ML, DML, MC, AMR, AML } },
        { AML, new List<int> { FL, AMR, FR, AMC, DML, DMR } },
        { AMC, new List<int> { AML, AMR, MC, FC } },
        { AMR, new List<int> { FR, AML, FL, AMC, DMR, DML } },
        { FL, new List<int> { AML, FR, AMR, FC } },
        { FC, new List<int> { FL, FR, AMC } },
        { FR, new List<int> { AMR, FL, AML, FC } },
    };

    /// <summary>For each position, the one mask of positions a strict squad profile treats as the same.</summary>
    public static readonly OrderedDictionary<int, int> alternative_positions_strict = new()
    {
        { GK, GK },
        { DL, DL | DML | DR | DMR },
        { DC, DC },
        { DR, DL | DML | DR | DMR },
        { DML, DL | DR | DML | DMR | AML | AMR },
        { DMC, DMC | MC },
        { DMR, DL | DR | DML | DMR | AML | AMR },
        { ML, DML | DMR | ML | MC | MR | AML | AMR },
        { MC, DMC | MC | AMC },
        { MR, DML | DMR | ML | MC | MR | AML | AMR },
        { AML, DML | DMR | AML | AMC | AMR | FL | FR },
        { AMC, MC | AML | AMC | AMR },
        { AMR, DML | DMR | AML | AMC | AMR | FL | FR },
        { FL, AML | AMC | AMR | FL | FC | FR },
        { FC, AMC | FL | FC | FR },
        { FR, AML | AMC | AMR | FL | FC | FR },
    };

    /// <summary>A formation laid out for the pitch views: the grid size and the formation's own positions.</summary>
    public class FormationDataFor2DPitch
    {
        public int numrows = GRID_NUM_ROWS;
        public int numcols = GRID_NUM_COLS;
        public FormationPosData[] positions = Array.Empty<FormationPosData>();
    }

    /// <summary>The formation's positions (shared, not copied); an empty list for the five empty ids.</summary>
    public static FormationDataFor2DPitch GetFormation(int formationid)
    {
        return new FormationDataFor2DPitch
        {
            numrows = GRID_NUM_ROWS,
            numcols = GRID_NUM_COLS,
            positions = g_formations[formationid],
        };
    }

    /// <summary>
    /// ORs every position into the natural and the out-of-position grid where it belongs. The grids
    /// are only ever added to, so calling it again changes nothing.
    /// </summary>
    public static void MakeGridPos()
    {
        for (int i = 0; i < NUM_POSITIONS; i++)
        {
            int flag = posarray[i];
            for (int row = 0; row < GRID_NUM_ROWS; row++)
            {
                for (int col = 0; col < GRID_NUM_COLS; col++)
                {
                    byte value = Grid_outtapos_multi[i, row, col];
                    if (value == 0) g_black_gridpos[row, col] |= flag;
                    else if (value < 15) g_orange_gridpos[row, col] |= flag;
                }
            }
        }
    }

    /// <summary>The line grid for the formation's back line: three at the back, else four.</summary>
    public static FormationPositionGrid GetFormationPositionGrid(byte formationId)
    {
        if (formation_num_defenders.TryGetValue(formationId, out byte backLine) && backLine == 3)
            return g_formation_grid_position_3_at_the_back;
        return g_formation_grid_position_4_at_the_back;
    }

    private static OrderedDictionary<byte, byte> BuildNumDefenders()
    {
        byte[] backLines = { 4, 4, 4, 3, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 3, 3, 3, 4, 4, 3, 4, 3, 4, 3, 4, 3 };
        var map = new OrderedDictionary<byte, byte>();
        for (int id = 0; id < backLines.Length; id++) map.Add((byte)id, backLines[id]);
        return map;
    }

    private static FormationPosData[][] BuildFormations()
    {
        // Positions 1 to 10 of each id as column,row pairs; the keeper stands at (3, 0) everywhere.
        int[][] cells =
        {
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 5, 0, 5, 4, 5, 2, 8, 4, 8, 6, 5 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 3, 5, 1, 5, 5, 5, 3, 8, 1, 7, 5, 7 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 5, 0, 5, 4, 5, 3, 8, 3, 6, 6, 5 },
            new[] { 1, 2, 5, 2, 3, 2, 2, 5, 4, 5, 0, 5, 6, 5, 3, 8, 1, 8, 5, 8 },
            new[] { 1, 2, 5, 2, 3, 2, 3, 4, 4, 5, 0, 5, 2, 5, 4, 8, 2, 8, 6, 5 },
            Array.Empty<int>(),
            new[] { 1, 2, 5, 2, 3, 2, 0, 3, 6, 3, 1, 5, 3, 4, 3, 8, 3, 6, 5, 5 },
            Array.Empty<int>(),
            new[] { 1, 2, 5, 2, 3, 2, 0, 4, 6, 4, 2, 5, 4, 5, 3, 8, 1, 8, 5, 8 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 3, 4, 0, 5, 3, 6, 2, 8, 4, 8, 6, 5 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 3, 4, 2, 5, 4, 5, 3, 8, 0, 7, 6, 7 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 5, 0, 5, 4, 5, 3, 8, 3, 4, 6, 5 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 4, 1, 6, 4, 4, 3, 8, 3, 6, 5, 6 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 3, 4, 1, 5, 5, 5, 3, 8, 2, 6, 4, 6 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 5, 0, 5, 4, 5, 2, 8, 4, 7, 6, 5 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 3, 5, 1, 5, 3, 7, 2, 8, 4, 8, 5, 5 },
            new[] { 1, 2, 5, 2, 3, 2, 2, 5, 4, 5, 0, 5, 6, 5, 2, 8, 3, 7, 4, 8 },
            new[] { 1, 2, 5, 2, 3, 1, 0, 4, 6, 4, 2, 5, 3, 4, 4, 8, 2, 8, 4, 5 },
            Array.Empty<int>(),
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 5, 0, 7, 4, 5, 2, 8, 4, 8, 6, 7 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 4, 1, 6, 4, 4, 2, 8, 4, 8, 5, 6 },
            Array.Empty<int>(),
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 1, 6, 3, 6, 3, 4, 2, 8, 4, 8, 5, 6 },
            new[] { 1, 2, 5, 2, 3, 2, 2, 4, 4, 4, 0, 5, 6, 5, 3, 8, 2, 7, 4, 7 },
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 2, 4, 0, 6, 4, 4, 3, 8, 3, 6, 6, 6 },
            Array.Empty<int>(),
            new[] { 0, 2, 6, 2, 2, 2, 4, 2, 3, 4, 1, 5, 3, 6, 2, 8, 4, 8, 5, 5 },
            new[] { 1, 2, 5, 2, 3, 2, 3, 4, 1, 5, 1, 8, 5, 5, 3, 8, 3, 6, 5, 8 },
        };
        var formations = new FormationPosData[NUM_FORMATIONS][];
        for (int id = 0; id < NUM_FORMATIONS; id++)
        {
            int[] c = cells[id];
            if (c.Length == 0)
            {
                formations[id] = Array.Empty<FormationPosData>();
                continue;
            }
            var positions = new FormationPosData[11];
            positions[0] = new FormationPosData(3, 0);
            for (int p = 1; p <= 10; p++) positions[p] = new FormationPosData(c[(p - 1) * 2], c[(p - 1) * 2 + 1]);
            formations[id] = positions;
        }
        return formations;
    }

    private static byte[,,] BuildOutOfPosition()
    {
        // One entry per row: a single value for the whole row, or seven values from column 0 to 6.
        byte[] All(int v) => new[] { (byte)v };
        byte[] Cols(params int[] v) => Array.ConvertAll(v, x => (byte)x);
        byte[][] Rows(params byte[][] rows) => rows;

        byte[][][] table =
        {
            // GK
            Rows(All(0), All(40), All(40), All(40), All(40), All(40), All(40), All(40), All(40)),
            // DL
            Rows(All(40), Cols(2, 4, 4, 4, 4, 2, 0), Cols(2, 4, 4, 4, 4, 2, 0), Cols(2, 4, 4, 4, 4, 2, 0),
                Cols(5, 5, 5, 5, 5, 2, 0), All(15), All(25), All(35), All(35)),
            // DC
            Rows(All(40), Cols(3, 0, 0, 0, 0, 0, 3), Cols(3, 0, 0, 0, 0, 0, 3), Cols(3, 0, 0, 0, 0, 0, 3),
                All(5), All(15), All(25), All(35), All(35)),
            // DR
            Rows(All(40), Cols(0, 2, 4, 4, 4, 4, 2), Cols(0, 2, 4, 4, 4, 4, 2), Cols(0, 2, 4, 4, 4, 4, 2),
                Cols(0, 2, 5, 5, 5, 5, 5), All(15), All(25), All(35), All(35)),
            // DML
            Rows(All(40), All(15), All(5), Cols(1, 3, 3, 3, 3, 2, 0), Cols(1, 3, 3, 3, 3, 2, 0), Cols(1, 3, 3, 3, 3, 2, 0),
                Cols(15, 5, 5, 5, 5, 5, 15), Cols(25, 15, 15, 15, 15, 15, 25), All(25)),
            // DMC
            Rows(All(40), All(15), All(5), Cols(3, 0, 0, 0, 0, 0, 3), Cols(3, 0, 0, 0, 0, 0, 3), All(3),
                Cols(15, 5, 5, 5, 5, 5, 15), Cols(25, 15, 15, 15, 15, 15, 25), All(25)),
            // DMR
            Rows(All(40), All(15), All(5), Cols(0, 2, 3, 3, 3, 3, 1), Cols(0, 2, 3, 3, 3, 3, 1), Cols(0, 2, 3, 3, 3, 3, 1),
                Cols(15, 5, 5, 5, 5, 5, 15), Cols(25, 15, 15, 15, 15, 15, 25), All(25)),
            // ML
            Rows(All(40), All(15), All(15), All(5), Cols(3, 3, 3, 3, 3, 2, 2), Cols(1, 3, 3, 3, 3, 2, 0),
                Cols(1, 3, 3, 3, 3, 2, 0), Cols(15, 5, 5, 5, 5, 5, 5), All(15)),
            // MC
            Rows(All(40), All(15), All(15), All(5), Cols(3, 1, 1, 1, 1, 1, 3), Cols(3, 0, 0, 0, 0, 0, 3),
                All(3), Cols(15, 5, 5, 5, 5, 5, 15), All(15)),
            // MR
            Rows(All(40), All(15), All(15), All(5), Cols(2, 2, 3, 3, 3, 3, 3), Cols(0, 2, 3, 3, 3, 3, 1),
                Cols(0, 2, 3, 3, 3, 3, 1), Cols(5, 5, 5, 5, 5, 5, 15), All(15)),
            // AML
            Rows(All(40), All(35), All(35), Cols(25, 25, 35, 25, 25, 25, 25), Cols(5, 15, 15, 15, 15, 15, 5),
                Cols(4, 4, 5, 5, 5, 2, 1), Cols(1, 3, 3, 3, 3, 1, 0), Cols(1, 2, 3, 3, 3, 0, 0), Cols(1, 3, 5, 5, 5, 2, 0)),
            // AMC
            Rows(All(40), All(25), All(25), All(15), All(5), Cols(3, 2, 2, 2, 2, 2, 3), Cols(3, 0, 0, 0, 0, 0, 3),
                Cols(5, 1, 0, 0, 0, 1, 5), All(15)),
            // AMR
            Rows(All(40), All(35), All(35), Cols(25, 25, 35, 25, 25, 25, 25), Cols(5, 15, 15, 15, 15, 15, 5),
                Cols(1, 2, 5, 5, 5, 4, 4), Cols(0, 1, 3, 3, 3, 3, 1), Cols(0, 0, 3, 3, 3, 2, 1), Cols(0, 2, 5, 5, 5, 3, 1)),
            // FL
            Rows(All(40), All(35), All(35), All(35), All(25), All(15), All(5), Cols(1, 2, 3, 3, 2, 0, 0), Cols(1, 2, 3, 3, 2, 0, 0)),
            // FC
            Rows(All(40), All(35), All(35), All(35), All(25), All(15), All(5), Cols(3, 1, 0, 0, 0, 1, 3), Cols(3, 1, 0, 0, 0, 1, 3)),
            // FR
            Rows(All(40), All(35), All(35), All(35), All(25), All(15), All(5), Cols(0, 0, 2, 3, 3, 2, 1), Cols(0, 0, 2, 3, 3, 2, 1)),
        };

        var grid = new byte[NUM_POSITIONS, GRID_NUM_ROWS, GRID_NUM_COLS];
        for (int p = 0; p < NUM_POSITIONS; p++)
        {
            for (int row = 0; row < GRID_NUM_ROWS; row++)
            {
                byte[] line = table[p][row];
                for (int col = 0; col < GRID_NUM_COLS; col++) grid[p, row, col] = line.Length == 1 ? line[0] : line[col];
            }
        }
        return grid;
    }

    private static FormationPositionGrid BuildLineGrid(bool fourAtTheBack)
    {
        // Rows 0 to 8, columns 0 (right) to 6 (left).
        int[][] rows =
        {
            new[] { GK, GK, GK, GK, GK, GK, GK },
            new[] { DR | DMR, DC, DC, DC, DC, DC, DL | DML },
            new[] { DR | DMR, DC, DC, DC, DC, DC, DL | DML },
            new[] { DMR, DMC, DMC, DMC, DMC, DMC, DML },
            new[] { DMR, DMC | MC, DMC | MC, DMC | MC, DMC | MC, DMC | MC, DML },
            fourAtTheBack
                ? new[] { DMR | MR | AMR, DMC | MC, DMC | MC, DMC | MC, DMC | MC, DMC | MC, DML | ML | AML }
                : new[] { DMR | MR, DMC | MC, DMC | MC, DMC | MC, DMC | MC, DMC | MC, DML | ML },
            new[] { AMR, AMC | AMR, AMC, AMC, AMC, AML | AMC, AML },
            new[] { AMR | FR, AMC | AMR | FR, AMC | FC, AMC | FC, AMC | FC, AML | AMC | FL, AML | FL },
            new[] { FR, FC | FR, FC, FC, FC, FL | FC, FL },
        };
        var grid = new FormationPositionGrid();
        for (int row = 0; row < GRID_NUM_ROWS; row++)
            for (int col = 0; col < GRID_NUM_COLS; col++)
                grid.posGrid[row, col] = rows[row][col];
        return grid;
    }
}

/// <summary>A formation's positions as line-grid flags, with how often each flag occurs.</summary>
public class FormationHelper
{
    public int[] formationPositions = new int[11];
    public OrderedDictionary<int, int> formationPosCount = new();
    public List<int> uniqueFormationPositions = new();

    public void FillFormationPositions(byte formationId)
    {
        FormationPosData[] positions = FormationData.g_formations[formationId];
        FormationPositionGrid grid = FormationData.GetFormationPositionGrid(formationId);
        for (int i = 0; i < positions.Length; i++)
        {
            int[] cell = positions[i].pos;
            int k = grid.posGrid[cell[1], cell[0]];
            formationPositions[i] = k;
            if (formationPosCount.TryGetValue(k, out int count))
            {
                formationPosCount[k] = count + 1;
            }
            else
            {
                formationPosCount[k] = 1;
                uniqueFormationPositions.Add(k);
            }
        }
    }
}

/// <summary>One helper per formation id, made on first request and kept for the life of the process.</summary>
public static class FormationHelperFactory
{
    // By formation id; read without the lock, which only guards making one. The market asks once for each
    // club it refreshes, and a lock taken there cost more than the summary's own work.
    private static readonly FormationHelper?[] helpers = new FormationHelper?[byte.MaxValue + 1];
    private static readonly object Gate = new();

    public static FormationHelper GetFormationHelper(byte formationId)
    {
        FormationHelper? helper = Volatile.Read(ref helpers[formationId]);
        if (helper != null) return helper;
        lock (Gate)
        {
            helper = helpers[formationId];
            if (helper != null) return helper;
            helper = new FormationHelper();
            helper.FillFormationPositions(formationId);
            // Published whole: another thread sees it filled or not at all.
            Volatile.Write(ref helpers[formationId], helper);
            return helper;
        }
    }
}

