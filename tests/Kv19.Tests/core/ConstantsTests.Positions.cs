/*
 * Checks the player model constants: position bits and masks, role descriptions, attribute slots,
 * rating bands and the potential quota. Stored values are pinned by name through
 * ConstantsLookup.AssertStored, and the other tests verify how the values relate to one another.
 * The position tests rest on SingleNames, whose order gives each position its bit, and on Single,
 * which turns a short name into that bit. Group and side values are rebuilt from those bits and
 * compared with the declared ones, so a position added or moved affects several tests at once.
 */
using static kv19.Constants;

namespace kv19.Tests.core;

public class ConstantsPositionsTests
{
    // Values that saves and the world data file carry; a change here breaks old files.
    [Theory]
    [InlineData("PlayerPosition.PLAYER_POS_GK", 1)]
    [InlineData("PlayerPosition.PLAYER_POS_DC", 4)]
    [InlineData("PlayerPosition.PLAYER_POS_DMR", 64)]
    [InlineData("PlayerPosition.PLAYER_POS_MC", 256)]
    [InlineData("PlayerPosition.PLAYER_POS_AML", 1024)]
    [InlineData("PlayerPosition.PLAYER_POS_FR", 32768)]
    [InlineData("PlayerPosition.PLAYER_POS_D", 14)]
    [InlineData("PlayerPosition.PLAYER_POS_DM", 112)]
    [InlineData("PlayerPosition.PLAYER_POS_M", 896)]
    [InlineData("PlayerPosition.PLAYER_POS_AM", 7168)]
    [InlineData("PlayerPosition.PLAYER_POS_F", 57344)]
    [InlineData("PlayerPosition.PLAYER_POS_ANY_DEF", 126)]
    [InlineData("PlayerPosition.PLAYER_POS_ANY_MID", 8176)]
    [InlineData("PlayerPosition.PLAYER_POS_LEFT", 9362)]
    [InlineData("PlayerPosition.PLAYER_POS_CENTRE", 18724)]
    [InlineData("PlayerPosition.PLAYER_POS_RIGHT", 37448)]
    [InlineData("PlayerMainRole.GoalKeeper", 3)]
    [InlineData("DefensivePosMask", 127)]
    [InlineData("CONST_TRANSFERPROFILE_ATTACKING_POSITION_MASK", 65408)]
    [InlineData("CONST_BASIC_POSITION_FORWARD", 3)]
    [InlineData("CONST_POSITION_DESC_KEEPER", (byte)1)]
    [InlineData("CONST_POSITION_DESC_MODERN_KEEPER", (byte)2)]
    [InlineData("CONST_POSITION_DESC_STOPPER", (byte)10)]
    [InlineData("CONST_POSITION_DESC_WINGBACK", (byte)14)]
    [InlineData("CONST_POSITION_DESC_BALL_WINNING_MID", (byte)20)]
    [InlineData("CONST_POSITION_DESC_PLAY_MAKER", (byte)24)]
    [InlineData("CONST_POSITION_DESC_WIDE_MID", (byte)25)]
    [InlineData("CONST_POSITION_DESC_WINGER", (byte)27)]
    [InlineData("CONST_POSITION_DESC_SUPPORT_STRIKER", (byte)29)]
    [InlineData("CONST_POSITION_DESC_TARGET_MAN", (byte)40)]
    [InlineData("CONST_POSITION_DESC_GENERAL_FWD", (byte)44)]
    // The shared slots 10..16 mean keeper skills for a goalkeeper.
    [InlineData("CONST_ATTRIBUTE_AGGRESSION", (byte)0)]
    [InlineData("CONST_ATTRIBUTE_AERIALABILITY", (byte)6)]
    [InlineData("CONST_ATTRIBUTE_POSITIONING", (byte)12)]
    [InlineData("CONST_ATTRIBUTE_KEEPER_HANDLING", (byte)12)]
    [InlineData("CONST_ATTRIBUTE_KEEPER_COMMANDOFAREA", (byte)10)]
    [InlineData("CONST_ATTRIBUTE_KEEPER_SAVINGPENALTIES", (byte)16)]
    [InlineData("CONST_ATTRIBUTE_LONGSHOTS", (byte)17)]
    [InlineData("CONST_ATTRIBUTE_PENALTIES", (byte)24)]
    [InlineData("CONST_ATTRIBUTE_HIDDEN_FITNESS", (byte)28)]
    [InlineData("CONST_ATTRIBUTE_TYPE_PHYSICAL", 2)]
    [InlineData("CONST_PLAYER_MAX_RATING", (byte)99)]
    [InlineData("CONST_RATING_D", (byte)75)]
    [InlineData("CONST_RATING_BANDING_95_99", 5)]
    [InlineData("CONST_PLAYER_DATA_STATUS_NORMAL", (byte)0)]
    [InlineData("CONST_PLAYER_DATA_STATUS_RETIRED", (byte)1)]
    [InlineData("CONST_PLAYER_DATA_STATUS_RESPAWNED_AS_YOUTH", (byte)3)]
    [InlineData("CONST_POTENTIAL_RATING_ALLOCATION_MIN_AGE", 14)]
    [InlineData("CONST_POTENTIAL_RATING_ALLOCATION_MAX_AGE", 27)]
    public void PlayerModelIdentifiersKeepTheirStoredValues(string name, object expected)
    {
        // A dotted name selects a member of a nested enumeration, which is compared as a number. A
        // plain name must match in type too, which is why some rows cast to byte and others do
        // not.
        ConstantsLookup.AssertStored(name, expected);
    }

    /// <summary>
    /// The order carries meaning: the index is the bit number, so GK is 1 &lt;&lt; 0 = 1, MC at
    /// index 8 is 256 and FR at index 15 is 32768. The last letter of the outfield names gives the
    /// side.
    /// </summary>
    private static readonly string[] SingleNames =
    {
        "GK", "DL", "DC", "DR", "DML", "DMC", "DMR", "ML", "MC", "MR", "AML", "AMC", "AMR", "FL", "FC", "FR",
    };

    /// <summary>
    /// Enum.Parse throws on an unknown name, so a typing error in a list fails the test instead of
    /// adding no bit.
    /// </summary>
    private static int Single(string shortName) => (int)Enum.Parse<PlayerPosition>("PLAYER_POS_" + shortName);

    [Fact]
    public void SinglePositionsAreDistinctBitsRunningFromGoalToAttack()
    {
        int union = 0;
        for (int i = 0; i < SingleNames.Length; i++)
        {
            int bit = Single(SingleNames[i]);
            // Ties the list order to the stored value: moving a name in SingleNames fails here
            // even if the bits stay distinct.
            Assert.Equal(1 << i, bit);
            // Checked before the bit is added, since afterwards the overlap would be there for
            // every position.
            Assert.Equal(0, union & bit);
            union |= bit;
        }
        // Sixteen names fill the low 16 bits exactly, with none left free.
        Assert.Equal(0xFFFF, union);
    }

    [Theory]
    // Group, then the singles it must be the union of.
    [InlineData(PlayerPosition.PLAYER_POS_D, "DL DC DR")]
    [InlineData(PlayerPosition.PLAYER_POS_DM, "DML DMC DMR")]
    [InlineData(PlayerPosition.PLAYER_POS_M, "ML MC MR")]
    [InlineData(PlayerPosition.PLAYER_POS_AM, "AML AMC AMR")]
    [InlineData(PlayerPosition.PLAYER_POS_F, "FL FC FR")]
    [InlineData(PlayerPosition.PLAYER_POS_ANY_DEF, "DL DC DR DML DMC DMR")]
    [InlineData(PlayerPosition.PLAYER_POS_ANY_MID, "DML DMC DMR ML MC MR AML AMC AMR")]
    public void GroupsAreTheUnionOfTheirSinglePositions(PlayerPosition group, string members)
    {
        // Built up with OR, so the order of the names does not matter. For "DL DC DR" it goes 2,
        // 6, 14, which is PLAYER_POS_D.
        int union = 0;
        foreach (var name in members.Split(' '))
            union |= Single(name);
        Assert.Equal(union, (int)group);
    }

    [Theory]
    [InlineData(PlayerPosition.PLAYER_POS_LEFT, 'L')]
    [InlineData(PlayerPosition.PLAYER_POS_CENTRE, 'C')]
    [InlineData(PlayerPosition.PLAYER_POS_RIGHT, 'R')]
    public void SideGroupsHoldEveryOutfieldPositionOfThatSide(PlayerPosition side, char letter)
    {
        int union = 0;
        // Picks positions by their last letter. For 'L' that is DL, DML, ML, AML and FL: 2 + 16 +
        // 128 + 1024 + 8192 = 9362.
        foreach (var name in SingleNames)
            if (name != "GK" && name[^1] == letter)
                union |= Single(name);
        Assert.Equal(union, (int)side);
    }

    [Fact]
    public void MasksAndOutfieldGroupsAgreeWithThePositionBits()
    {
        // Defensive midfield belongs to both the defence and the midfield masks.
        Assert.Equal(PlayerPosition.PLAYER_POS_DM, PlayerPosition.PLAYER_POS_ANY_DEF & PlayerPosition.PLAYER_POS_ANY_MID);
        // 1 | 126 gives 127, bits 0 to 6. The attacking mask below takes bits 7 to 15, so the two
        // split the sixteen positions without overlap.
        Assert.Equal((int)(PlayerPosition.PLAYER_POS_GK | PlayerPosition.PLAYER_POS_ANY_DEF), DefensivePosMask);
        Assert.Equal((int)(PlayerPosition.PLAYER_POS_M | PlayerPosition.PLAYER_POS_AM | PlayerPosition.PLAYER_POS_F),
            CONST_TRANSFERPROFILE_ATTACKING_POSITION_MASK);
        // The first group is the plain D line, 14, and not ANY_DEF, because defensive midfield is
        // already inside the midfield group's 8176.
        Assert.Equal(new[] { 14, 8176, 57344 }, outfieldPos);
        // The three outfield groups cover every outfield bit between them.
        Assert.Equal(0xFFFF & ~1, outfieldPos[0] | outfieldPos[1] | outfieldPos[2]);
    }

    [Fact]
    public void AllPlayerPositionsAreTheSixteenBitsAndAFreshArrayEachCall()
    {
        var first = GetAllPlayerPositions();
        // Compares order as well as content, so the method has to return the positions from GK to
        // FR.
        Assert.Equal(SingleNames.Select(Single).ToArray(), first);

        // Damages the returned array on purpose. If the method handed out one shared array, the
        // next call would show 32768 at [0] and 999 at [15] instead of 1 and 32768.
        first[0] = 999;
        Array.Reverse(first);
        Assert.Equal(1, GetAllPlayerPositions()[0]);
        Assert.Equal(32768, GetAllPlayerPositions()[15]);
    }

    [Fact]
    public void AllPlayerDescriptionsListEveryRoleConstantInPickerOrder()
    {
        var ids = GetAllPlayerDescriptions();
        // The sequence is compared as it stands, so a new role has to be placed here at the
        // position where the method returns it. Numbers such as 26 are unused.
        Assert.Equal(new byte[] { 1, 2, 10, 11, 12, 13, 14, 20, 21, 22, 23, 24, 25, 27, 28, 29, 40, 41, 42, 43, 44 }, ids);

        // Every CONST_POSITION_DESC_ constant is offered, and nothing else.
        var declared = ConstantsLookup.LiteralValues("CONST_POSITION_DESC_").OrderBy(v => v);
        // Both sides are sorted, so this compares membership alone. A new CONST_POSITION_DESC_
        // constant fails until GetAllPlayerDescriptions returns it too.
        Assert.Equal(declared, ids.Select(b => (long)b).OrderBy(v => v));
        // Integer division leaves the tens digit as the role's group: 14 gives 1, 27 gives 2, 44
        // gives 4. An id in the thirties would be refused.
        Assert.All(ids, id => Assert.Contains(id / 10, new[] { 0, 1, 2, 4 }));

        ids[0] = 77;
        Assert.Equal(CONST_POSITION_DESC_KEEPER, GetAllPlayerDescriptions()[0]);
    }

    [Fact]
    public void OutfieldAttributeIndicesCoverZeroToTwentyEightOnceAndKeeperOnesTheSharedSlots()
    {
        // The type codes are left out because they number something else, and the keeper skills
        // because they reuse outfield slots: positioning and keeper handling are both 12. Either
        // would show up as a repeat.
        var outfield = ConstantsLookup.LiteralValues("CONST_ATTRIBUTE_",
            n => !n.StartsWith("CONST_ATTRIBUTE_TYPE_") && !n.StartsWith("CONST_ATTRIBUTE_KEEPER_")).OrderBy(v => v);
        var keeper = ConstantsLookup.LiteralValues("CONST_ATTRIBUTE_KEEPER_").OrderBy(v => v);

        Assert.Equal(Enumerable.Range(0, 29).Select(i => (long)i), outfield);
        // Seven keeper skills from 10 reach 16, the shared slots; slot 17 onwards has no keeper
        // meaning.
        Assert.Equal(Enumerable.Range(10, 7).Select(i => (long)i), keeper);
    }

    [Fact]
    public void RatingBandsNumberAsManyAsDeclaredAndGradesFallInOrder()
    {
        var bands = ConstantsLookup.LiteralValues("CONST_RATING_BANDING_").OrderBy(v => v);
        // Bands count from 0, so the highest number is one less than the declared count. Adding a
        // band means raising CONST_NUM_RATING_BANDINGS as well.
        Assert.Equal(Enumerable.Range(0, CONST_NUM_RATING_BANDINGS).Select(i => (long)i), bands);
        Assert.True(CONST_PLAYER_MAX_RATING > CONST_RATING_A && CONST_RATING_A > CONST_RATING_B
            && CONST_RATING_B > CONST_RATING_C && CONST_RATING_C > CONST_RATING_D);
    }

    [Fact]
    public void PotentialQuotaRunsFromNinetyNineDownToEightyFiveAndLoosensAsPotentialFalls()
    {
        var guide = CONST_POTENTIAL_RATING_ALLOCATION_GUIDE;
        // Range(85, 15) yields 85 to 99 and Reverse turns it round, so the guide must list 99
        // first. The loop below relies on that order.
        Assert.Equal(Enumerable.Range(85, 15).Reverse().Select(i => (byte)i), guide.Keys);
        Assert.Equal(0, guide[99]);
        Assert.Equal(14, guide[91]);
        Assert.Equal(142, guide[85]);
        // Starting at 0 lets the first entry pass, since the quota for 99 is 0. Equal neighbours
        // are allowed; a quota that drops as potential falls is not.
        byte previous = 0;
        foreach (var (_, quota) in guide)
        {
            Assert.True(quota >= previous);
            previous = quota;
        }
        Assert.True(CONST_POTENTIAL_RATING_ALLOCATION_MIN_AGE < CONST_POTENTIAL_RATING_ALLOCATION_MAX_AGE);
    }
}
