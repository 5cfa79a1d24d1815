/*
 * Checks the static formation tables: which positions each pitch cell accepts, where each
 * formation places its eleven players, and the masks and helpers that go with them. Cells and
 * positions are compared as bit masks, which Mask builds from readable names such as DR+DMR. Tests
 * that read the black (natural) or orange (out-of-place) grid call FormationData.MakeGridPos
 * first, because it fills those static arrays. Grids are indexed [row, column], while a pos array
 * holds column then row, so the two indexes swap whenever a position is looked up in a grid.
 */
namespace kv19.Tests.model;

public class FormationDataTests
{
    /// <summary>
    /// One bit per position, so a cell that takes several positions is a single int and an overlap
    /// of two cells shows up in a bitwise and.
    /// </summary>
    private static readonly Dictionary<string, int> Flag = new()
    {
        ["GK"] = 1, ["DL"] = 2, ["DC"] = 4, ["DR"] = 8, ["DML"] = 16, ["DMC"] = 32, ["DMR"] = 64, ["ML"] = 128,
        ["MC"] = 256, ["MR"] = 512, ["AML"] = 1024, ["AMC"] = 2048, ["AMR"] = 4096, ["FL"] = 8192, ["FC"] = 16384, ["FR"] = 32768,
    };

    /// <summary>
    /// Adds the flags of the names joined by +, so DR+DMR gives 8 + 64 = 72. The sum equals a
    /// bitwise or only while no name is repeated within a cell; an unknown or empty name throws
    /// KeyNotFoundException.
    /// </summary>
    private static int Mask(string cell) => cell.Split('+').Sum(p => Flag[p]);

    // The natural-position grid as the game's designers drew it, rows 0 to 8, columns 0 (right) to 6 (left).
    private static readonly string[] NaturalGrid =
    {
        "GK GK GK GK GK GK GK",
        "DR DC DC DC DC DC DL",
        "DR DC DC DC DC DC DL",
        "DR+DMR DC+DMC DC+DMC DC+DMC DC+DMC DC+DMC DL+DML",
        "DR+DMR DMC DMC DMC DMC DMC DL+DML",
        "DMR+MR MC MC MC MC MC DML+ML",
        "MR+AMR AMC AMC AMC AMC AMC ML+AML",
        "AMR+FR AMR+FR AMC+FC AMC+FC AMC+FC AML+FL AML+FL",
        "AMR+FR FR FC FC FC FL AML+FL",
    };

    private static int[,] ExpectedNatural()
    {
        var grid = new int[9, 7];
        for (int row = 0; row < 9; row++)
        {
            string[] cells = NaturalGrid[row].Split(' ');
            for (int col = 0; col < 7; col++) grid[row, col] = Mask(cells[col]);
        }
        return grid;
    }

    /// <summary>
    /// Yields the ids from 0 to 27 that are not listed as invalid, each wrapped in an array as
    /// MemberData requires. The filter reads the program's own list, so an id added there also
    /// drops out of the theory that uses this.
    /// </summary>
    public static IEnumerable<object[]> ValidFormations()
    {
        for (int id = 0; id < 28; id++)
            if (!FormationData.invalidFormationIds.Contains((byte)id)) yield return new object[] { id };
    }

    [Fact]
    public void The_natural_grid_made_from_the_out_of_position_table_is_the_drawn_grid_and_repeating_it_changes_nothing()
    {
        FormationData.MakeGridPos();
        int[,] expected = ExpectedNatural();
        // The copy matters: if the second call refills the same array in place, a kept reference
        // would only be compared with itself.
        var orangeAfterFirst = (int[,])FormationData.g_orange_gridpos.Clone();
        FormationData.MakeGridPos();

        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 7; col++)
                Assert.True(expected[row, col] == FormationData.g_black_gridpos[row, col],
                    $"natural cell (col {col}, row {row}): expected {expected[row, col]}, got {FormationData.g_black_gridpos[row, col]}");
        Assert.Equal(orangeAfterFirst, FormationData.g_orange_gridpos);
    }

    [Theory]
    // (column, row, positions usable there out of place): a value 1 to 14 in the table, never a natural one.
    [InlineData(3, 0, "")]                                              // the keeper's line takes nobody else
    [InlineData(0, 1, "DL+DC")]                                         // right back's cell; the midfielders are 15 there
    [InlineData(3, 4, "DL+DC+DR+DML+DMR+ML+MC+MR+AMC")]
    [InlineData(6, 8, "AMR+FC+FR")]
    public void The_out_of_position_grid_holds_the_positions_of_values_1_to_14(int col, int row, string usable)
    {
        FormationData.MakeGridPos();
        // Mask would throw on an empty string, so "nobody" is turned into 0 here. DL+DC gives 2 +
        // 4 = 6.
        int expected = usable.Length == 0 ? 0 : Mask(usable);
        Assert.Equal(expected, FormationData.g_orange_gridpos[row, col]);
        // A position may not be both natural and out of place in one cell: at column 0, row 1 the
        // masks are 6 and 8 (DR), which share no bit.
        Assert.Equal(0, FormationData.g_orange_gridpos[row, col] & FormationData.g_black_gridpos[row, col]);
    }

    [Theory]
    [MemberData(nameof(ValidFormations))]
    public void Every_usable_formation_has_a_keeper_and_ten_placeable_positions_matching_its_back_line(int id)
    {
        FormationData.MakeGridPos();
        FormationPosData[] f = FormationData.g_formations[id];
        Assert.Equal(11, f.Length);
        // Slot 0 is the keeper, in the middle column of row 0, which is why the loop starts at
        // slot 1 and accepts only rows 1 to 8.
        Assert.Equal(new[] { 3, 0 }, f[0].pos);
        var cells = new HashSet<(int, int)>();
        int backLine = 0;
        for (int p = 1; p <= 10; p++)
        {
            int col = f[p].pos[0], row = f[p].pos[1];
            Assert.InRange(col, 0, 6);
            Assert.InRange(row, 1, 8);
            Assert.True(cells.Add((col, row)), $"formation {id}: two positions share ({col}, {row})");
            Assert.NotEqual(0, FormationData.g_black_gridpos[row, col]);
            // Bit 1 is GK, so an outfield slot must not stand in a cell that is natural for a
            // keeper.
            Assert.Equal(0, FormationData.g_black_gridpos[row, col] & 1);
            // Only rows 1 and 2 count as the back line. A player on row 3 does not, although its
            // wide cells also accept DR or DL.
            if (row <= 2) backLine++;
        }
        Assert.Equal(FormationData.formation_num_defenders[(byte)id], backLine);
        Assert.Same(f, FormationData.GetFormation(id).positions);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(18)]
    [InlineData(21)]
    [InlineData(25)]
    public void The_five_invalid_ids_have_no_positions_and_an_empty_helper(int id)
    {
        Assert.Empty(FormationData.GetFormation(id).positions);
        FormationHelper helper = FormationHelperFactory.GetFormationHelper((byte)id);
        Assert.Empty(helper.uniqueFormationPositions);
        Assert.All(helper.formationPositions, k => Assert.Equal(0, k));
    }

    [Fact]
    public void Names_ids_and_the_pitch_view()
    {
        Assert.Equal(28, FormationData.dbr_formationNames.Length);
        Assert.Equal("4-4-2 A", FormationNames.GetName(0));
        Assert.Equal("3-1-3-3", FormationNames.GetName(27));
        Assert.Equal("4-2-3-1 B", FormationNames.GetName(24));
        var pitch = FormationData.GetFormation(12);
        Assert.Equal((9, 7), (pitch.numrows, pitch.numcols));
        Assert.Equal(new[] { 3, 6 }, pitch.positions[9].pos);
    }

    [Fact]
    public void Right_midfielder_of_442_accepts_a_right_defensive_midfielder()
    {
        FormationData.MakeGridPos();
        // Slot 6 stands at column 0, row 5, whose natural mask is 64 + 512 = 576, so DMR fits as
        // well as MR.
        int[] cell = FormationData.g_formations[0][6].pos;
        Assert.Equal(new[] { 0, 5 }, cell);
        Assert.Equal(Flag["DMR"] | Flag["MR"], FormationData.g_black_gridpos[cell[1], cell[0]]);
    }

    [Theory]
    [InlineData(17, 3)]
    [InlineData(0, 4)]
    [InlineData(27, 3)]
    [InlineData(200, 4)]   // not in the table: four at the back
    public void Line_grid_follows_the_back_line(int id, int backLine)
    {
        FormationPositionGrid grid = FormationData.GetFormationPositionGrid((byte)id);
        // Same rather than Equal: the lookup must hand out the shared grid object itself, not a
        // copy with equal contents.
        Assert.Same(backLine == 3 ? FormationData.g_formation_grid_position_3_at_the_back : FormationData.g_formation_grid_position_4_at_the_back, grid);
    }

    [Fact]
    public void The_two_line_grids_differ_only_on_the_wide_cells_of_row_5()
    {
        int[,] three = FormationData.g_formation_grid_position_3_at_the_back.posGrid;
        int[,] four = FormationData.g_formation_grid_position_4_at_the_back.posGrid;
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 7; col++)
                if (row != 5 || (col != 0 && col != 6)) Assert.Equal(four[row, col], three[row, col]);
        // With four at the back the wide cells also take their side's attacking midfielder: 64 +
        // 512 + 4096 = 4672 on the right, against 576 with three.
        Assert.Equal(Mask("DMR+MR+AMR"), four[5, 0]);
        Assert.Equal(Mask("DMR+MR"), three[5, 0]);
        Assert.Equal(Mask("DML+ML+AML"), four[5, 6]);
        Assert.Equal(Mask("DML+ML"), three[5, 6]);
        Assert.Equal(Mask("AML+AMC+FL"), four[7, 5]);
        Assert.Equal(Mask("FC+FR"), four[8, 1]);
    }

    [Fact]
    public void Helper_of_442_counts_the_two_centre_backs_once_with_count_2()
    {
        FormationHelper h = FormationHelperFactory.GetFormationHelper(0);
        Assert.Same(h, FormationHelperFactory.GetFormationHelper(0));
        // One mask per slot, in slot order. Slot 6 has 4672, the four-at-the-back line grid's
        // value for its cell, not the 576 of the natural grid.
        Assert.Equal(new[] { 1, 8 | 64, 2 | 16, 4, 4, 256 | 32, 512 | 64 | 4096, 256 | 32, 16384, 16384, 128 | 16 | 1024 }, h.formationPositions);
        Assert.Equal(2, h.formationPosCount[4]);
        Assert.Equal(2, h.formationPosCount[256 | 32]);
        Assert.Equal(2, h.formationPosCount[16384]);
        // Repeated masks keep only their first place, so eleven slots leave eight masks, whose
        // counts 1 + 1 + 1 + 2 + 2 + 1 + 2 + 1 make the 11 checked next.
        Assert.Equal(new[] { 1, 8 | 64, 2 | 16, 4, 256 | 32, 512 | 64 | 4096, 16384, 128 | 16 | 1024 }, h.uniqueFormationPositions);
        Assert.Equal(11, h.formationPosCount.Values.Sum());
    }

    [Fact]
    public void Alternative_positions_never_name_the_position_itself_and_strict_masks_always_do()
    {
        Assert.Equal(FormationData.posarray, FormationData.alternative_positions.Keys.ToArray());
        Assert.Equal(FormationData.posarray, FormationData.alternative_positions_strict.Keys.ToArray());
        foreach (int pos in FormationData.posarray)
        {
            List<int> alternatives = FormationData.alternative_positions[pos];
            Assert.DoesNotContain(pos, alternatives);
            Assert.Equal(alternatives.Count, alternatives.Distinct().Count());
            // The list leaves the position itself out while the strict mask must contain its bit,
            // so code moving from one to the other has to allow for that difference.
            Assert.NotEqual(0, FormationData.alternative_positions_strict[pos] & pos);
        }
        Assert.Empty(FormationData.alternative_positions[1]);
        Assert.Equal(new[] { Flag["DML"], Flag["DR"], Flag["DMR"], Flag["DC"] }, FormationData.alternative_positions[Flag["DL"]]);
        Assert.Equal(new[] { Flag["FR"], Flag["AML"], Flag["FL"], Flag["AMC"], Flag["DMR"], Flag["DML"] }, FormationData.alternative_positions[Flag["AMR"]]);
        Assert.Equal(Mask("DMC+MC"), FormationData.alternative_positions_strict[Flag["DMC"]]);
        Assert.Equal(Mask("AMC+FL+FC+FR"), FormationData.alternative_positions_strict[Flag["FC"]]);
        Assert.Equal(Flag["DC"], FormationData.alternative_positions_strict[Flag["DC"]]);
    }
}
