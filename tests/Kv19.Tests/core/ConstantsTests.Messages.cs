/*
 * Protects the message codes of Constants: inbox message types, media events, training reactions
 * and info box kinds. A theory pins individual codes through ConstantsLookup.AssertStored, and the
 * remaining tests collect families by name prefix and check that they are distinct, stay in their
 * number ranges and do not collide. MessageTypes joins two naming styles into one list, which the
 * range, gap and overlap tests share. Adding a message therefore usually means checking its
 * prefix, its range and the listed gaps.
 */
namespace kv19.Tests.core;

public class ConstantsMessagesTests
{
    // Messages are saved with their code; a changed number reads an old save as the wrong message.
    [Theory]
    [InlineData("CONST_MESSAGE_TYPE_NEW_APPOINTMENT", 1)]
    [InlineData("CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED", 11)]
    [InlineData("CONST_MESSAGE_TYPE_SEASON_STARTING_SOON", 17)]
    [InlineData("CONST_MESSAGE_TYPE_BOARD_STATEMENT", 21)]
    [InlineData("CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION", 22)]
    [InlineData("CONST_MESSAGE_TYPE_BUDGETS_ALLOCATED_FOR_REST_OF_SEASON", 25)]
    [InlineData("CONST_MESSAGE_TYPE_MATCH_RESULT_IN", 101)]
    [InlineData("CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_TRAINING", 107)]
    [InlineData("CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_WITHDRAWN", 197)]
    [InlineData("CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_ACCEPTED", 209)]
    [InlineData("CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED", 211)]
    [InlineData("CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_ACCEPTED", 231)]
    [InlineData("CONST_MESSAGE_TYPE_PLAYER_LEAVES_FREE_AGENT", 246)]
    [InlineData("CONST_MESSAGE_TYPE_STAFFTRANSFER_RELEASED", 293)]
    [InlineData("CONST_MESSAGE_TYPE_STAFFTRANSFER_BID_SENT", 299)]
    [InlineData("CONST_MESSAGE_TYPE_PLAYER_SCOUT_SEARCH_BEGUN", 307)]
    [InlineData("CONST_MESSAGE_TYPE_TRAINING_PLAYER_INJURED", 405)]
    [InlineData("CONST_MESSAGE_TYPE_TRAINING_ATTRIBUTES_CHANGE", 512)]
    [InlineData("CONST_MESSAGE_TYPE_STADIUM_EXPANSION_COMPLETION", 707)]
    [InlineData("CONST_MESSAGE_TYPE_CHECK_APPROVAL_RATING_PROMPT", 711)]
    [InlineData("CONST_MESSAGE_TYPE_CHAIRMAN_INVESTS_1", 806)]
    [InlineData("CONST_MESSAGE_TYPE_LAST_SEASON_WARNING", 810)]
    [InlineData("CONST_MESSAGE_TYPE_YOUNG_PLAYER_MONTH", 906)]
    [InlineData("CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECT", 1008)]
    [InlineData("CONST_MESSAGE_SCOUT_NEXT_OPPOSITION", 1009)]
    [InlineData("CONST_MESSAGE_WAGE_BILL_EXCEEDING_INCOME", 1012)]
    // Media events and the two training reactions inside their range.
    [InlineData("CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE", 600)]
    [InlineData("CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE_RESP_3", 602)]
    [InlineData("CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL_RESP_4_F2", 614)]
    [InlineData("CONST_MESSAGE_TRAINING_IMPROVED", 615)]
    [InlineData("CONST_MESSAGE_TRAINING_WORSE", 616)]
    [InlineData("CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE_RESP_3", 617)]
    [InlineData("CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_3", 626)]
    [InlineData("CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_3_F3", 635)]
    [InlineData("CONST_MESSAGE_RANDEV_CUP_DRAW_0_4", 652)]
    [InlineData("CONST_MESSAGE_RANDEV_CUP_DRAW_1_4", 654)]
    [InlineData("CONST_MESSAGE_RANDEV_CUP_DRAW_8_0", 657)]
    [InlineData("CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_0", 671)]
    [InlineData("CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_5", 682)]
    [InlineData("CONST_MESSAGE_RANDEV_LOW_BALANCE", 683)]
    [InlineData("CONST_RANDEV_ANSWER_ID_SEPARATOR", ",")]
    [InlineData("CONST_RANDEV_REACTION_WORSE_TRAINING", 2)]
    [InlineData("CONST_MAX_INBOX_MESSAGE_AGE_DAYS", 14)]
    // Info box kinds.
    [InlineData("CONST_MESSAGE_INFO_BOX_TYPE_CLUB", 1)]
    [InlineData("CONST_MESSAGE_INFO_BOX_TYPE_TRAINING_REPORT", 6)]
    [InlineData("CONST_MESSAGE_INFO_BOX_TYPE_JOB_OFFER", 14)]
    [InlineData("CONST_MESSAGE_INFO_PREVIEW_NEXT_MATCH", 15)]
    [InlineData("CONST_MESSAGE_INFO_INJURY", 16)]
    [InlineData("CONST_MESSAGE_INFO_BOX_CUP_DRAW", 17)]
    [InlineData("CONST_LOW_BALANCE_PROMPT_CHANCE", 100)]
    [InlineData("CONST_TRAINING_IDLE_PROMPT_CHANCE", 50)]
    public void MessageCodesKeepTheirStoredValues(string name, object expected)
    {
        // The expected value may be a number or text, as with the "," separator, because
        // AssertStored compares the runtime type first and then the value.
        ConstantsLookup.AssertStored(name, expected);
    }

    // Message types are CONST_MESSAGE_TYPE_* plus the four of the short prefix from 1009.
    private static List<long> MessageTypes() =>
        ConstantsLookup.LiteralValues("CONST_MESSAGE_TYPE_")
            .Concat(ConstantsLookup.LiteralValues("CONST_MESSAGE_", IsShortPrefixType))
            .ToList();

    /// <summary>
    /// CONST_MESSAGE_ is also the start of the longer prefixes, so they are ruled out one by one:
    /// CONST_MESSAGE_SCOUT_NEXT_OPPOSITION passes, CONST_MESSAGE_INFO_INJURY does not. A new family
    /// under CONST_MESSAGE_ counts as message types until it is excluded here.
    /// </summary>
    private static bool IsShortPrefixType(string name) =>
        !name.StartsWith("CONST_MESSAGE_TYPE_") && !name.StartsWith("CONST_MESSAGE_RANDEV_")
        && !name.StartsWith("CONST_MESSAGE_INFO_") && !name.StartsWith("CONST_MESSAGE_TRAINING_");

    /// <summary>
    /// Both ends are inclusive and the ranges do not overlap. A range may hold free numbers, and
    /// 600 to 683 is missing because media events and training reactions live there.
    /// </summary>
    private static readonly (int From, int To)[] TypeRanges =
    {
        (1, 25), (100, 107), (197, 299), (300, 307), (400, 405), (500, 512), (700, 711), (800, 810), (900, 906), (1000, 1012),
    };

    [Fact]
    public void MessageTypesAreDistinctAndStayInsideTheirRanges()
    {
        var types = MessageTypes();
        // Distinct drops repeats, so the counts differ as soon as two message types share a
        // number.
        Assert.Equal(types.Count, types.Distinct().Count());
        // One matching range is enough: 209 fits 197 to 299, while 26 fits none and would fail.
        Assert.All(types, t => Assert.Contains(TypeRanges, r => t >= r.From && t <= r.To));
        // Pins the result of the name filter itself, so a constant that slips through it is
        // noticed even if its number lies in a valid range.
        Assert.Equal(new long[] { 1009, 1010, 1011, 1012 }, ConstantsLookup.LiteralValues("CONST_MESSAGE_", IsShortPrefixType).OrderBy(v => v));
    }

    [Theory]
    [InlineData(210)]
    [InlineData(306)]
    [InlineData(402)]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(804)]
    [InlineData(26)]
    public void GapsInsideTheRangesAreNoMessageType(int code)
    {
        // The range test would accept a code such as 210, which lies within 197 to 299, so the
        // free numbers need this check of their own. The 26 sits just past the end of the first
        // range.
        Assert.DoesNotContain(code, MessageTypes());
    }

    [Fact]
    public void MediaEventsFillSixHundredToSixEightyThreeAroundTheTrainingReactions()
    {
        // CONST_RANDEV_ANSWER_ID_SEPARATOR lacks the MESSAGE part and so stays out of this list,
        // which matters because its "," could not be converted to a number.
        var media = ConstantsLookup.LiteralValues("CONST_MESSAGE_RANDEV_");
        Assert.Equal(media.Count, media.Distinct().Count());
        Assert.All(media, m => Assert.InRange(m, 600, 683));

        // 615 and 616 lie inside the range but are training reactions, not media questions.
        var training = ConstantsLookup.LiteralValues("CONST_MESSAGE_TRAINING_").OrderBy(v => v);
        Assert.Equal(new long[] { 615, 616 }, training);
        Assert.Empty(media.Intersect(training));

        // Only 653 and 656 are unused; nothing overlaps an inbox message type.
        var unused = Enumerable.Range(600, 84).Select(i => (long)i).Except(media).Except(training);
        // Range(600, 84) ends at 683. Taking away the 2 training codes and these 2 free ones
        // leaves 80 media events. Except keeps the ascending order, so the result needs no
        // sorting.
        Assert.Equal(new long[] { 653, 656 }, unused);
        Assert.Empty(media.Intersect(MessageTypes()));
    }

    [Fact]
    public void InfoBoxKindsRunOneToSeventeen()
    {
        // The shorter prefix is deliberate, because the kinds 15, 16 and 17 are not named with
        // INFO_BOX_TYPE_ and would be missed by it.
        var kinds = ConstantsLookup.LiteralValues("CONST_MESSAGE_INFO_").OrderBy(v => v);
        Assert.Equal(Enumerable.Range(1, 17).Select(i => (long)i), kinds);
    }
}
