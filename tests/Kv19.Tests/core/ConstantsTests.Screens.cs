/*
 * Fixes the identifiers used by the interface: screen ids, bar and overlay kinds, match-day flow
 * positions, purchases and tactic change flags. Values are pinned by name through
 * ConstantsLookup.AssertStored. Screen ids are also collected as a whole: IsScreenName recognises
 * them by their naming pattern, ScreenIds reads their numbers by reflection, and two tests compare
 * that list with the ids in use and those left free. A screen whose name does not fit the pattern
 * is not seen by those two tests.
 */
using System.Reflection;
using static kv19.Constants;

namespace kv19.Tests.core;

public class ConstantsScreensTests
{
    // Screen ids travel through the navigation stack and saves; misspelt names stay misspelt.
    [Theory]
    [InlineData("SPLASH_SCREEN", (byte)0)]
    [InlineData("FINANACE_SCREEN", (byte)1)]
    [InlineData("CLUB_INBOX_SCREEN", (byte)3)]
    [InlineData("CLUB_OVERVIEW_SCREEN", (byte)4)]
    [InlineData("SHOP_SCREEN", (byte)8)]
    [InlineData("SQUAD_SCREEN", (byte)9)]
    [InlineData("TACTICS_SCREEN", (byte)14)]
    [InlineData("PLAYER_COMPARE_SCREEN", (byte)16)]
    [InlineData("SAVE_LOAD_SCREEN", (byte)18)]
    [InlineData("MATCHDAY_RESULTS_SCREEN", (byte)19)]
    [InlineData("UNMANAGEABLE_CLUB_OVERVIEW_SCREEN", (byte)24)]
    [InlineData("UNMANAGED_PLAYER_PROFILE_SCREEN", (byte)30)]
    [InlineData("TROPHY_SCREEN", (byte)32)]
    [InlineData("CLUB_LIST_SCREEEN", (byte)33)]
    [InlineData("MATCH_PREVIEW_SCREEEN", (byte)34)]
    [InlineData("MATCH_REPORT_SCREEEN", (byte)35)]
    [InlineData("FACILITIES_OVERVIEW_SCREEN", (byte)45)]
    [InlineData("SHORT_LIST_SCREEN", (byte)46)]
    [InlineData("TRANSFER_SCREEN", (byte)47)]
    [InlineData("COMMUNITY_SCREEN", (byte)51)]
    [InlineData("SCHEDULE_DEBUG_SCREEN", (byte)100)]
    [InlineData("DEBUG_TOOLS_PANEL", (byte)101)]
    [InlineData("TEAM_SELECT_SCREEN_INT", (byte)201)]
    [InlineData("MATCH_PREVIEW_SCREEEN_INT", (byte)208)]
    [InlineData("MATCH_REPORT_SCREEEN_INT", (byte)209)]
    [InlineData("SHOP_SCREEN_INT", (byte)216)]
    [InlineData("CLUB_OVERVIEW_SCREEN_NAME", "overviewScreen")]
    // Overlay, bar and outcome kinds.
    [InlineData("OverlayElement.MODAL_CONTROLLER", 3)]
    [InlineData("ScreenBottomBars.UNMANAGED_PLAYER_PROFILE_BOTTOM_BAR", 7)]
    [InlineData("TopBarObjects.OPP_CLUB_NAME", 5)]
    [InlineData("SearchEnquiry.TwentyFourMonths", 5)]
    [InlineData("TacticChange.HUMAN_INITIATED", 16)]
    [InlineData("MatchOutcome.Drawn", 2)]
    // Match-day flow and play modes.
    [InlineData("CONST_MATCHDAY_FLOW_POS_OFF", (byte)0)]
    [InlineData("CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA", (byte)6)]
    [InlineData("CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE", (byte)11)]
    [InlineData("CONST_MATCHDAY_FLOW_POS_BREAKOUT", (byte)13)]
    [InlineData("MATCHDAY_ENGINE_2DPITCH", 1)]
    [InlineData("SCENE_INDEX_MATCH", 2)]
    [InlineData("SCENE_INDEX_PRE_MATCH", 4)]
    // Views, rewards, purchases, units and lengths.
    [InlineData("CONST_SQUAD_CONTRACT_VIEW", 3)]
    [InlineData("CONST_FACILITY_ACTIVITY_SCREEN", 2)]
    [InlineData("FREE_PACK_FTINESS", 5)]
    [InlineData("CONST_PURCHASE_HEAL_INJURY", (byte)2)]
    [InlineData("CONST_PURCHASE_PLAYER", (byte)10)]
    [InlineData("CONST_PURCHASE_COACH_REPORT", (byte)15)]
    [InlineData("CONST_TIME_UNIT_YEARS", 5)]
    [InlineData("MESSAGE_LENGTH_DESKTOP", 70)]
    [InlineData("MIN_BUG_REPORT_LENGTH_NEW", (byte)50)]
    public void InterfaceIdentifiersKeepTheirValues(string name, object expected)
    {
        // Since names are looked up as text, correcting a spelling such as SCREEEN in Constants
        // would fail here although the number is unchanged.
        ConstantsLookup.AssertStored(name, expected);
    }

    /// <summary>
    /// CONST_ names are refused first because CONST_FACILITY_ACTIVITY_SCREEN has the suffix but is
    /// a view number. Both spellings of the suffix are accepted, and DEBUG_TOOLS_PANEL is named
    /// outright because it has no such suffix while its id, 101, belongs to the list.
    /// </summary>
    private static bool IsScreenName(string name) =>
        !name.StartsWith("CONST_", StringComparison.Ordinal)
        && (name.EndsWith("_SCREEN") || name.EndsWith("_SCREEEN") || name.EndsWith("_SCREEN_INT")
            || name.EndsWith("_SCREEEN_INT") || name == nameof(DEBUG_TOOLS_PANEL));

    /// <summary>
    /// The byte filter also keeps the cast valid, since a boxed value can be unboxed only to its
    /// exact type. It is widened to int afterwards to compare with the ranges in the tests.
    /// </summary>
    private static List<int> ScreenIds() =>
        typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(byte) && IsScreenName(f.Name))
            .Select(f => (int)(byte)f.GetValue(null)!)
            .ToList();

    [Fact]
    public void EveryScreenIdIsUsedOnceWithTheGapsLeftOpen()
    {
        var ids = ScreenIds();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        // Range(0, 52) ends at 51, and without 31 that makes 51 ids. The 2 developer ids and the
        // 16 from 201 to 216 bring the total to 69.
        var game = Enumerable.Range(0, 52).Where(i => i != 31);
        var developer = new[] { 100, 101 };
        var international = Enumerable.Range(201, 16);
        // The three groups are joined in ascending order, so they line up with the sorted ids. A
        // new screen has to be added to its group here.
        Assert.Equal(game.Concat(developer).Concat(international), ids.OrderBy(i => i));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(52)]
    [InlineData(75)]
    [InlineData(99)]
    [InlineData(102)]
    [InlineData(200)]
    [InlineData(217)]
    public void UnusedIdsNameNoScreen(int id)
    {
        // The cases are the hole at 31 and numbers at or between the edges of the groups, such as
        // 200 and 217 around the international ids.
        Assert.DoesNotContain(id, ScreenIds());
    }

    [Fact]
    public void TacticChangeFlagsAreDistinctBitsThatCombine()
    {
        var flags = Enum.GetValues<TacticChange>().Where(f => f != TacticChange.NONE).Select(f => (int)f).ToList();
        // f & -f keeps the lowest set bit, so it equals f when a single bit is set: 16 gives 16,
        // but 24 would give 8 and fail.
        Assert.All(flags, f => Assert.Equal(f & -f, f));
        // GetValues returns a value once per member name, so two flags sharing a bit show up as a
        // repeat.
        Assert.Equal(flags.Count, flags.Distinct().Count());

        var both = TacticChange.SUB | TacticChange.HUMAN_INITIATED;
        Assert.True(both.HasFlag(TacticChange.SUB));
        // HasFlag needs the flag's bits to be present in the combination, so this fails if
        // DEFENSIVE shares its bit with either of the two.
        Assert.False(both.HasFlag(TacticChange.DEFENSIVE));
    }

    [Fact]
    public void MatchDayFlowPositionsRunInOrderAndSkipSevenToTen()
    {
        var positions = ConstantsLookup.LiteralValues("CONST_MATCHDAY_FLOW_POS_").OrderBy(v => v);
        // The positions jump from 6 to 11, and a constant numbered 7 to 10 would break the
        // sequence.
        Assert.Equal(new long[] { 0, 1, 2, 3, 4, 5, 6, 11, 12, 13 }, positions);
    }
}
