/*
 * Checks when Player.ProcessFreeAgents releases a player whose contract ends, and whom the game
 * tells about it. Each test builds a market world at a chosen date, writes a contract expiry
 * straight into the player's record, runs the release once and reads the player's club, where 0
 * means none. Release depends on both the game's date and the expiry date, so the tests vary each
 * of them.
 */
using kv19.Tests.club;
using Xunit;

namespace kv19.Tests.model;

public class FreeAgentReleaseTests
{
    /// <summary>
    /// The expiry is set to 17:30 or 22:30, later than the 9:00 clock, so on the 1st the date
    /// decides and not the time. On the 2nd a contract ending that same day still leaves the player
    /// at his club.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    public void OnlyTheFirstOfTheMonthReleasesAndAnyTimeOfThatDayCounts(int day, int hour)
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 6, day, 9, 0, 0));
        int player = TestWorld.PlayerId(TestWorld.Carrow, 5);
        w.Record(player).ContractExpiryDate = new DateTime(2019, 6, day, 17 + hour, 30, 0);
        Player.ProcessFreeAgents();
        Assert.Equal(day == 1 ? (short)0 : TestWorld.Carrow, Player.GetClubID(player));
    }

    /// <summary>
    /// The day is a half-open range: midnight on the 1st is in, its last 100-nanosecond tick is in,
    /// and midnight on the 2nd is out.
    /// </summary>
    [Theory]
    [InlineData("2019-06-01T00:00:00.0000000", true)]
    [InlineData("2019-06-01T23:59:59.9999999", true)]
    [InlineData("2019-05-31T23:59:59.9999999", false)]
    [InlineData("2019-06-02T00:00:00.0000000", false)]
    public void OnlyAContractEndingWithinTheFirstReleases(string expiry, bool leaves)
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 6, 1, 7, 0, 0));
        int player = TestWorld.PlayerId(TestWorld.Carrow, 5);
        w.Record(player).ContractExpiryDate = DateTime.Parse(expiry, System.Globalization.CultureInfo.InvariantCulture);
        Player.ProcessFreeAgents();
        Assert.Equal(leaves ? (short)0 : TestWorld.Carrow, Player.GetClubID(player));
    }

    [Fact]
    public void APlayerOnLoanWhoseContractEndsLeavesHisLoanToo()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 5, 20, 9, 0, 0));
        int player = TestWorld.PlayerId(TestWorld.Carrow, 12);
        Transfers.transferPlayer(player, TestWorld.Carrow, TestWorld.Brookvale, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true);
        Assert.True(PlayerData.GetOnLoan(player));
        w.Record(player).ContractExpiryDate = new DateTime(2019, 6, 1);
        // The loan has to be made while the clock is still in May; the date then jumps to the 1st
        // so that the release applies.
        w.SetToday(new DateTime(2019, 6, 1, 7, 0, 0));
        var checker = new MarketChecker(w.Game);

        Player.ProcessFreeAgents();

        Assert.Equal(0, Player.GetClubID(player));
        Assert.False(PlayerData.GetOnLoan(player));
        Assert.False(PlayerData.GetPendingTransferExists(player));
        checker.Check("loan player released");
    }

    [Fact]
    public void TheUserHearsOfHisOwnAndShortlistedPlayersOnly()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 6, 1, 7, 0, 0));
        w.Manage(TestWorld.Ashford);
        int mine = TestWorld.PlayerId(TestWorld.Ashford, 5);
        int watched = TestWorld.PlayerId(TestWorld.Carrow, 5);
        int other = TestWorld.PlayerId(TestWorld.Carrow, 6);
        foreach (int p in new[] { mine, watched, other }) w.Record(p).ContractExpiryDate = new DateTime(2019, 6, 1);
        Player.AddToShortList(watched, false);
        Player.ProcessFreeAgents();
        var told = w.Game.ManagedClub![0].messages.Where(m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_LEAVES_FREE_AGENT)
            .Select(m => (int)m.Params![0]!).ToArray();
        Assert.Equal(new[] { mine, watched }, told);
        // The third player is released too, so his absence from the messages is not because he
        // stayed.
        Assert.Equal(0, Player.GetClubID(other));
    }
}
