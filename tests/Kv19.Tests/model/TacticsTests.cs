/*
 * Checks the lookups that turn a formation grid cell into a position mask, a tactical position and
 * a list of roles, and those that give roles and team instructions their sprite names, display
 * names and text keys. A cell is {column, row}, and the tactical position found for it is the key
 * into the role table, so both must cover the same positions. The tests create no game world; they
 * call Tactics directly and walk the formation table.
 */
namespace kv19.Tests.model;

public class TacticsTests
{
    /// <summary>
    /// The mask keeps the two flanks apart while the tactical position joins them: in row 7,
    /// columns 1 and 5 give 4096 and 1024, yet both are AMLR.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 2048, TacticalPos.AM)]
    [InlineData(0, 8, 32768, TacticalPos.FLR)]
    [InlineData(0, 9, 32768, TacticalPos.FLR)]
    [InlineData(3, 0, 1, TacticalPos.GK)]
    [InlineData(6, 2, 2, TacticalPos.DLR)]
    [InlineData(2, 1, 4, TacticalPos.DC)]
    [InlineData(0, 4, 64, TacticalPos.DMLR)]
    [InlineData(3, 3, 32, TacticalPos.DM)]
    [InlineData(6, 5, 128, TacticalPos.MLR)]
    [InlineData(4, 5, 256, TacticalPos.MC)]
    [InlineData(1, 7, 4096, TacticalPos.AMLR)]
    [InlineData(5, 7, 1024, TacticalPos.AMLR)]
    [InlineData(2, 7, 2048, TacticalPos.AM)]
    [InlineData(1, 9, 32768, TacticalPos.FLR)]
    [InlineData(4, 8, 16384, TacticalPos.FC)]
    public void Grid_cell_gives_position_and_tactical_position(int col, int row, int position, TacticalPos tactical)
    {
        var cell = new[] { col, row };
        Assert.Equal(position, Tactics.GetFormationPosition(cell));
        Assert.Equal(tactical, Tactics.GetTacticalPosFromPosition(cell));
        // Compared with the helper's string for the expected mask, so the two must agree whatever
        // the wording is.
        Assert.Equal(Helpers.GetPlayerPositionString(position), Tactics.GetFormationPositionName(cell));
    }

    [Fact]
    public void Every_cell_of_every_usable_formation_has_roles_and_role_0_of_an_attacking_midfielder_is_the_advanced_playmaker()
    {
        for (int id = 0; id < 28; id++)
        {
            foreach (FormationPosData p in FormationData.g_formations[id])
            {
                TacticalPos tp = Tactics.GetTacticalPosFromPosition(p.pos);
                // Comes before the role lookup, so an unmapped cell is reported as such and not as
                // a missing role list.
                Assert.NotEqual(TacticalPos.UNKNOWN, tp);
                Assert.NotEmpty(Tactics.AvailableRoles[tp]);
            }
        }
        Assert.Equal(PlayerRoles.ADV_PLAYMAKER, Tactics.AvailableRoles[Tactics.GetTacticalPosFromPosition(new[] { 3, 6 })][0]);
        // The comparison includes order, so rearranging the list fails as well as adding or
        // removing a role.
        Assert.Equal(new[] { PlayerRoles.GENERAL_FORWARD, PlayerRoles.TARGET_MAN, PlayerRoles.FINISHER, PlayerRoles.DEEP_LYING_FORWARD },
            Tactics.AvailableRoles[TacticalPos.FC]);
        Assert.Empty(Tactics.AvailableRoles[TacticalPos.ALL_ROLES]);
    }

    /// <summary>
    /// Ids without a sprite, 99 among them, must give an empty string and not throw.
    /// </summary>
    [Theory]
    [InlineData(44, "")]
    [InlineData(43, "DeepLyingForward")]
    [InlineData(1, "")]
    [InlineData(2, "ModernKeeper")]
    [InlineData(0, "")]
    [InlineData(12, "BallPlayingDefender")]
    [InlineData(14, "Wingback")]
    [InlineData(23, "")]
    [InlineData(28, "AdvPlaymaker")]
    [InlineData(99, "")]
    public void Role_sprite_names(int role, string sprite) => Assert.Equal(sprite, Tactics.GetRoleSpriteName(role));

    [Fact]
    public void Role_names_empty_missing_and_the_description_text()
    {
        Assert.Equal("Empty", Tactics.GetRoleName(0));
        Assert.Equal("Missing", Tactics.GetRoleName(26));
        Assert.Equal(Helpers.GetPlayerDescriptionString(40), Tactics.GetRoleName(40));
    }

    [Fact]
    public void Option_tables_hold_the_keys_of_every_value()
    {
        // Keys count from 1, so a style that a club stores from 0 needs 1 added before it is
        // looked up here.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, Tactics.tacklingStyles.Keys.ToArray());
        Assert.Equal("inst-passingstyleid-4", Tactics.passingStyles[4]);
        Assert.Equal(3, Tactics.tempoStyle.Count);
        Assert.Equal("inst-pressingid-3", Tactics.pressingStyle[3]);
        Assert.Equal("inst-attackingstyle-1", Tactics.forwardsInstruction[1]);
        // Key and text suffix need not match: key 3 ends in 1 here, while key 2 of the midfielders
        // ends in 2.
        Assert.Equal("inst-att-forwards-1", Tactics.forwardsInstruction[3]);
        Assert.Equal("inst-att-midfielders-2", Tactics.midfieldersInstruction[2]);
        Assert.Equal("inst-att-wingers-1", Tactics.wingersInstruction[3]);
        Assert.Equal("inst-backline-5", Tactics.backLineStyle[5]);
    }
}
