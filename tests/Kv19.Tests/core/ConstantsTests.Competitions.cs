/*
 * Guards the numeric and text codes of Constants for competitions, transfers, staff, scouting and
 * tactics. One theory checks single constants by name, value and type through
 * ConstantsLookup.AssertStored. The other tests gather whole families by name prefix through
 * ConstantsLookup.LiteralValues and check that their numbers are complete, distinct or correctly
 * laid out. Because families are found by prefix, a new constant joins its family's test merely by
 * its name, and the expected range must then grow with it.
 */
using static kv19.Constants;

namespace kv19.Tests.core;

public class ConstantsCompetitionsTests
{
    // Codes that saves store inside fixtures, bids, transfers, staff and instructions.
    [Theory]
    [InlineData("CONST_COMPETITION_TYPE_INTERNATIONAL", (byte)1)]
    [InlineData("CONST_COMPETITION_TYPE_LEAGUE", (byte)2)]
    [InlineData("CONST_COMPETITION_TYPE_CONTINENTAL", (byte)4)]
    [InlineData("CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF", (byte)8)]
    [InlineData("CONST_CUP_TYPE_WINNERS_CUP", (byte)1)]
    [InlineData("CONTICOMP_UEFA_CHAMPIONS_LEAGUE", 0)]
    [InlineData("CONTICOMP_COPA_SUBAMERICA", 4)]
    [InlineData("CONST_CONTINENT_EUROPE", (byte)1)]
    [InlineData("CONST_CONTINENT_AUSTRALIA", (byte)6)]
    [InlineData("CONST_RESPAWNED_ASSOCIATION_CODE", (byte)3)]
    [InlineData("CONST_BOARD_EXPECTATION_PROMOTION", (byte)5)]
    [InlineData("CONST_CLUB_LEAGUE_PERFORMANCE_WORSE_THAN_EXPECTED", -1)]
    [InlineData("CONST_MANAGER_SACKED_REASON_OBJECTIVE_FAILED", (byte)1)]
    [InlineData("CONST_GAME_INVOLVEMENT_HAPPINESS_POOR", -1)]
    [InlineData("CONST_GAME_INVOLVEMENT_HAPPINESS_GOOD", 2)]
    [InlineData("CONST_GOALTYPE_PENALTY", 1)]
    [InlineData("CONST_GOALTYPE_OWNGOAL", 4)]
    [InlineData("CONST_ASSISTTYPE_CORNER", 2)]
    [InlineData("OG_PLAYER_INDEX_MODIFIER", 100)]
    [InlineData("CHANCE_MISSED", 2)]
    [InlineData("CONST_TEAM_PICK_RESTALL", 3)]
    [InlineData("CONST_TEAM_AIM_GIVENUP", 3)]
    [InlineData("CONST_TEAM_LOSING", 2)]
    [InlineData("CONST_TRANSFER_UNPROCESSED", 0)]
    [InlineData("CONST_TRANSFER_PROCESSED_ACCEPTED", 1)]
    [InlineData("CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT", 13)]
    [InlineData("CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING", 15)]
    [InlineData("CONST_TRANSFER_PROCESSED_CLUB_REJECTED_SELL_TO_RIVALS", 18)]
    [InlineData("CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_SEEING_OUT_CAREER", 25)]
    [InlineData("CONST_TRANSFER_CONTRACT_REJECT_REASON_TOO_LONG", 0)]
    [InlineData("CONST_TRANSFER_CONTRACT_REJECT_REASON_OTHER_OFFER", 8)]
    [InlineData("CONST_TRANSFER_LOAN_AMOUNT", -1)]
    [InlineData("CONST_TRANSFER_RESPAWN_AMOUNT", -3)]
    [InlineData("CONST_TRANSFER_NEW_CONTRACT_AMOUNT", -5)]
    [InlineData("CONST_TRANSFER_FREE_AGENT_AMOUNT", -6)]
    [InlineData("CONST_TRANSFER_CLUB_LIST_ID_RESPAWN", 0)]
    [InlineData("CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT", -1)]
    [InlineData("CONST_PRESEASON_TRANSFER_WINDOW", 2)]
    [InlineData("CONST_TRANSFERPROFILE_LOAN_LISTED", 2)]
    [InlineData("CONST_TRANSFERS_LOANBID", 2)]
    [InlineData("CONST_LAST_DAY_PHASE_LATE", 3)]
    [InlineData("CONST_STAFF_TYPE_ALL", -1)]
    [InlineData("CONST_STAFF_TYPE_PHYSIO", 3)]
    [InlineData("CONST_STAFF_MAX_COACHES", 7)]
    [InlineData("CONST_STAFF_MAX_SCOUTS", 10)]
    [InlineData("CONST_STAFF_ATTRIBUTE_PHYSIOTHERAPHY", 9)]
    [InlineData("CONST_STAFFTRANSFER_AGREEMENT_REACHED", 9)]
    [InlineData("CONST_STAFFTRANSFER_RELEASED", 13)]
    [InlineData("CONST_SCOUT_REPORT_WORLD_CLASS", 1)]
    [InlineData("CONST_SCOUT_REPORT_NOT_GOOD_ENOUGH", 6)]
    [InlineData("CONST_SCOUT_TOO_GOOD_FOR_CLUB", -2)]
    [InlineData("CONST_SCOUT_FOR_YOUTH_TEAM", 2)]
    [InlineData("CONST_TACTICS_TACKLINGSTYLE_TIMID", (byte)1)]
    [InlineData("CONST_TACTICS_WIDTH_WIDE", (byte)5)]
    [InlineData("CONST_TACTICS_MENTALITY_VATT", (byte)5)]
    [InlineData("CONST_TACTICS_PASSINGSTYLE_LONGBALL", (byte)4)]
    [InlineData("CONST_TACTICS_BACKLINE_VERY_HIGH", (byte)5)]
    [InlineData("CONST_TACTICS_CREATIVITY_ADVENTUROUS", (byte)3)]
    [InlineData("CONST_TACTICS_INST_CAPTAIN", 12)]
    [InlineData("CONST_TACTICS_INST_CORNERTAKER", 15)]
    [InlineData("CONST_TACTICS_INST_FORMATION", 20)]
    [InlineData("CONST_TACTICS_CONFIRMED_SUB", 2)]
    [InlineData("CONST_DEFAULT_FORMATION", "4-2-3-1")]
    public void RecordCodesKeepTheirStoredValues(string name, object expected)
    {
        // The name is resolved by reflection, so renaming a constant still compiles but fails
        // here. The type is compared before the value: a row with (byte)4 fails if the constant
        // becomes an int 4.
        ConstantsLookup.AssertStored(name, expected);
    }

    /// <summary>
    /// The bounds are inclusive. CONST_COMPETITION_TYPE_ running from 1 to 8 means that 3, 5, 6 and
    /// 7 must exist beside the 1, 2, 4 and 8 pinned above. CONST_TRANSFER_PROCESSED_ starts at 1
    /// because the code 0, CONST_TRANSFER_UNPROCESSED, does not carry that prefix.
    /// </summary>
    [Theory]
    // Families of codes that must run without gaps or repeats: prefix, first, last.
    [InlineData("CONST_COMPETITION_TYPE_", 1, 8)]
    [InlineData("CONTICOMP_", 0, 4)]
    [InlineData("CONST_CONTINENT_", 1, 6)]
    [InlineData("CONST_BOARD_EXPECTATION_", 1, 5)]
    [InlineData("CONST_GOALTYPE_", 0, 4)]
    [InlineData("CONST_ASSISTTYPE_", 0, 2)]
    [InlineData("CONST_TRANSFER_PROCESSED_", 1, 25)]
    [InlineData("CONST_TRANSFER_CONTRACT_REJECT_REASON_", 0, 8)]
    [InlineData("CONST_STAFFTRANSFER_", 0, 13)]
    [InlineData("CONST_STAFF_ATTRIBUTE_", 0, 9)]
    [InlineData("CONST_SCOUT_REPORT_", 1, 6)]
    [InlineData("CONST_TACTICS_TACKLINGSTYLE_", 1, 5)]
    [InlineData("CONST_TACTICS_WIDTH_", 1, 5)]
    [InlineData("CONST_TACTICS_MENTALITY_", 1, 5)]
    [InlineData("CONST_TACTICS_PASSINGSTYLE_", 1, 4)]
    [InlineData("CONST_TACTICS_ATTACKINGSTYLE_", 1, 5)]
    [InlineData("CONST_TACTICS_TEMPO_", 1, 3)]
    [InlineData("CONST_TACTICS_PRESSING_", 1, 3)]
    [InlineData("CONST_TACTICS_FORWARDS_", 1, 3)]
    [InlineData("CONST_TACTICS_MIDFIELDERS_", 1, 3)]
    [InlineData("CONST_TACTICS_WINGERS_", 1, 3)]
    [InlineData("CONST_TACTICS_BACKLINE_", 1, 5)]
    [InlineData("CONST_TACTICS_CREATIVITY_", 1, 3)]
    public void CodeFamiliesRunWithoutGapsOrRepeats(string prefix, int first, int last)
    {
        // Sorting removes any dependence on the order in which reflection returns fields. Repeats
        // are kept, so two constants sharing a number make the sequence too long and fail the
        // comparison.
        var values = ConstantsLookup.LiteralValues(prefix).OrderBy(v => v);
        // Range takes a count, not an end, hence the + 1: 0 to 4 gives 5 numbers. They are cast to
        // long to match what LiteralValues returns.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(i => (long)i), values);
    }

    [Fact]
    public void SpecialFeesAreDistinctNegativesSoNoRealFeeIsMistakenForOne()
    {
        // The suffix filter is needed because the prefix also matches result codes, reject reasons
        // and club list ids. CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT is -1 as well, and without the
        // filter it would look like a repeat of the loan amount.
        var fees = ConstantsLookup.LiteralValues("CONST_TRANSFER_", n => n.EndsWith("_AMOUNT"));
        // A new special fee has to take the next free negative number and be added to this list.
        Assert.Equal(new long[] { -6, -5, -4, -3, -2, -1 }, fees.OrderBy(v => v));
    }

    [Fact]
    public void StaffAttributeSectionsSplitTheArrayWithoutOverlap()
    {
        // The sections must be listed in array order, since the loop below expects each one to
        // start where the one before it ended.
        var sections = new[]
        {
            (CONST_STAFF_COACHING_ATTRIBUTE_OFFSET, CONST_STAFF_NUM_COACHING_ATTRIBUTES),
            (CONST_STAFF_SCOUTING_ATTRIBUTE_OFFSET, CONST_STAFF_NUM_SCOUTING_ATTRIBUTES),
            (CONST_STAFF_PHYSIO_ATTRIBUTE_OFFSET, CONST_STAFF_NUM_PHYSIO_ATTRIBUTES),
        };
        // Holds the first index not yet covered by a section.
        int next = 0;
        foreach (var (offset, count) in sections)
        {
            // An offset above next would leave a gap and one below it would overlap the previous
            // section. The physio section starts at 9, so the coaching and scouting counts must
            // add up to 9.
            Assert.Equal(next, offset);
            next += count;
        }
        // After the loop next is the sum of the three counts, which must fill the array exactly.
        Assert.Equal(CONST_STAFF_NUM_ATTRIBUTES, next);
        // Ties the declared size to the attribute constants themselves: indices 0 to 9 make 10, so
        // adding an attribute means raising the size and one section count together.
        Assert.Equal(CONST_STAFF_NUM_ATTRIBUTES, ConstantsLookup.LiteralValues("CONST_STAFF_ATTRIBUTE_").Count);
        // Judging ability and potential are the scouting pair; physiotherapy closes the array.
        Assert.Equal(CONST_STAFF_SCOUTING_ATTRIBUTE_OFFSET, CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_ABILITY);
        Assert.Equal(CONST_STAFF_PHYSIO_ATTRIBUTE_OFFSET, CONST_STAFF_ATTRIBUTE_PHYSIOTHERAPHY);
    }

    [Fact]
    public void InstructionSlotsAreDistinctWithEighteenAndNineteenUnused()
    {
        var slots = ConstantsLookup.LiteralValues("CONST_TACTICS_INST_").OrderBy(v => v);
        // Expects 0 to 17 and then 20, the formation slot, which makes 19 values. A constant that
        // takes 18 or 19, or shares a slot, breaks the match.
        Assert.Equal(Enumerable.Range(0, 18).Append(20).Select(i => (long)i), slots);
    }
}
