/*
 * Checks rules of the match day that need no running career: each test passes plain numbers to a
 * static method and compares the answer. The tables fix the edges, such as overflowing tallies,
 * missing shoot-outs and positions without a name.
 */
namespace kv19.Tests.matchview;

/// <summary>The match day's small rules: the streak codec, a side's outcome code and the flow's log names.</summary>
public class MatchdayRulesTests
{
    /// <summary>
    /// The winning run sits in the lowest byte, the unbeaten run in the next and clean sheets in
    /// the third: 3 + 7 * 256 + 2 * 65536 = 132867. A tally over 255 loses its higher bits, so 257
    /// is stored as 1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 2, 132_867)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 0xFFFFFF)]
    [InlineData(256 + 1, 512 + 2, 3, 0x030201)]   // each tally keeps its own 8 bits
    public void TheStreakCodecPacksEachTallyIntoItsByte(int winning, int unbeaten, int clean, int encoded)
    {
        Assert.Equal(encoded, Matchday.EncodeWinningAndUnbeatenStreak(winning, unbeaten, clean));
        Assert.Equal(new[] { winning & 0xFF, unbeaten & 0xFF, clean & 0xFF }, Matchday.DecodeWinningStreakAndUnbeatenStreak(encoded));
    }

    [Fact]
    public void DecodingIgnoresTheTopByte()
    {
        // The number is 0x12345678, so the bytes from the lowest up are 0x78, 0x56 and 0x34; 0x12
        // is dropped.
        Assert.Equal(new[] { 120, 86, 52 }, Matchday.DecodeWinningStreakAndUnbeatenStreak(305_419_896));
        Assert.Equal(new[] { 1, 2, 3 }, Matchday.DecodeWinningStreakAndUnbeatenStreak(unchecked((int)0xFF030201)));
    }

    /// <summary>
    /// Penalties count only when the goals are level, and equal penalties, including -1 each, leave
    /// a draw. The suffix p marks a result settled by them.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1, -1, 0, "d")]
    [InlineData(1, 1, 0, 0, 1, "d")]
    [InlineData(1, 1, 4, 3, 1, "lp")]
    [InlineData(1, 1, 4, 3, 0, "wp")]
    [InlineData(1, 1, 0, 2, 1, "wp")]
    [InlineData(2, 2, 5, 5, 0, "d")]
    [InlineData(2, 0, -1, -1, 1, "l")]
    [InlineData(2, 0, -1, -1, 0, "w")]
    [InlineData(0, 3, 4, 2, 7, "w")]   // any view but 0 is the away side's; the score decides before penalties
    public void TheOutcomeOfOneSide(int home, int away, int homePen, int awayPen, int view, string outcome)
    {
        Assert.Equal(outcome, Matchday.GetMatchOutcome(home, away, homePen, awayPen, view));
    }

    [Theory]
    [InlineData(0, "OFF - 0")]
    [InlineData(5, "PLAY - 5")]
    [InlineData(6, "Unknown")]
    [InlineData(10, "Unknown")]
    [InlineData(11, "BRINGUPTODATE - 11")]
    [InlineData(13, "BREAKOUT - 13")]
    [InlineData(14, "Unknown")]
    [InlineData(-1, "Unknown")]
    public void TheFlowPositionsLogName(int pos, string name)
    {
        Assert.Equal(name, Helpers.MATCHDAY_debug_getFlowPosName(pos));
    }

    /// <summary>
    /// Numbers come in threes: player, goals, assists. A player already picked is passed over, so
    /// in the third row 1 leads on goals, 3 on assists among the rest, and 2 comes last.
    /// </summary>
    [Theory]
    [InlineData("goals, assists, both: three players", new[] { 1, 5, 0, 2, 0, 4, 3, 1, 1 }, new[] { 1, 2, 3 })]
    [InlineData("the first of equal scorers wins the tie", new[] { 1, 3, 0, 2, 3, 0, 3, 0, 0 }, new[] { 1, 2 })]
    [InlineData("one leads everything: listed once, the others by their pass", new[] { 1, 6, 6, 2, 2, 1, 3, 1, 2 }, new[] { 1, 3, 2 })]
    [InlineData("nobody scored or made one: nobody picked", new[] { 1, 0, 0, 2, 0, 0 }, new int[0])]
    public void ThePlayersToWatchComeFromThreePasses(string name, int[] flat, int[] picks)
    {
        var candidates = Enumerable.Range(0, flat.Length / 3).Select(i => (flat[3 * i], flat[3 * i + 1], flat[3 * i + 2])).ToList();
        Assert.True(picks.SequenceEqual(PreviewNextMatchModal.ThreePasses(candidates)), name);
    }
}
