/*
 * Tests who counts as listed for transfer or loan. Two stores answer that: the lists on the
 * Transfers instance, which belong to the user, and the lists per club in the game's
 * g_clubdata_transferlist. Each test calls UserWorld for a new world in which Ashford is managed
 * on a fixed date, puts ids into one of the stores and questions the static Transfers methods.
 * IsPlayerOnTransferList and IsOnTransferList can disagree about the same player, so several tests
 * ask both.
 */
namespace kv19.Tests.club;

public class TransferListTests
{
    private static readonly DateTime Today = new(2019, 3, 1, 9, 0, 0);

    private static TestWorld UserWorld()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Today);
        return w;
    }

    [Theory]
    [InlineData(364, false)]
    [InlineData(365, true)]
    public void APlayerCanBeListedAYearAfterHeJoined(int daysAgo, bool listed)
    {
        TestWorld w = UserWorld();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 5);
        // The wait is counted in days from transferDate and the limit is inclusive: 364 days back
        // is refused, 365 is accepted.
        Player.GetStatus(player)!.transferDate = Today.AddDays(-daysAgo);

        Assert.Equal(listed, Transfers.AddToTransferList(player));
        // The second call fails in both rows, for different reasons: the wait is not over, or the
        // player is already on the list. The list therefore holds his id at most once.
        Assert.False(Transfers.AddToTransferList(player));
        Assert.Equal(listed ? new[] { player } : Array.Empty<int>(), Transfers.GetInstance().transferList);
    }

    [Fact]
    public void TheLoanListTakesAPlayerTwiceAndARemovalTakesOneEntry()
    {
        UserWorld();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
        Assert.True(Transfers.AddToLoanList(player));
        Assert.True(Transfers.AddToLoanList(player));
        Assert.True(Transfers.RemoveFromLoanList(player));
        Assert.Equal(new[] { player }, Transfers.GetInstance().loanList);
        // This player was put on the loan list only, so a true result here does not show that an
        // entry was removed.
        Assert.True(Transfers.RemoveFromTransferList(player));
    }

    // A player of an AI club who is on his club's list is for sale to the market; the screens hide the
    // club's listed stars: rated 87 or more, or 81 to 86 and younger than 24.
    [Theory]
    [InlineData(87, 30, false)]
    [InlineData(86, 23, false)]
    [InlineData(81, 23, false)]
    [InlineData(86, 24, true)]
    [InlineData(80, 19, true)]
    public void AnAiClubsListedStarIsForSaleButNotShownAsListed(byte rating, int age, bool shown)
    {
        TestWorld w = UserWorld();
        // Born on 1 January, he has had his birthday by 1 March, so the year difference is his
        // exact age: 2019 - 23 gives 1996.
        int player = w.AddPlayer(5001, 256, rating, rating, new DateTime(Today.Year - age, 1, 1));
        w.Sign(player, TestWorld.Carrow);
        w.Game.g_clubdata_transferlist[TestWorld.Carrow] = new ListInt { List = { player } };
        Assert.Equal(rating, Player.GetRating(player));
        Assert.Equal(age, Player.GetApproxAge(player));

        Assert.True(Transfers.IsPlayerOnTransferList(player, false));
        Assert.Equal(shown, Transfers.IsPlayerOnTransferList(player, true));
        Assert.True(Transfers.IsOnTransferList(player));
        // A Carrow player without an entry shows that the list decides, not the club.
        Assert.False(Transfers.IsPlayerOnTransferList(TestWorld.PlayerId(TestWorld.Carrow, 3), false));
    }

    [Fact]
    public void TheUsersPlayersAreListedByTheUsersListOnly()
    {
        TestWorld w = UserWorld();
        int mine = TestWorld.PlayerId(TestWorld.Ashford, 2);
        // An entry under the user's club in the world's lists is not what the user listed.
        w.Game.g_clubdata_transferlist[TestWorld.Ashford] = new ListInt { List = { mine } };
        Assert.False(Transfers.IsPlayerOnTransferList(mine, true));
        Assert.False(Transfers.IsOnTransferList(mine));

        // Adding to the list directly passes by AddToTransferList and its one-year wait, so his
        // joining date plays no part.
        Transfers.GetInstance().transferList.Add(mine);
        Assert.True(Transfers.IsPlayerOnTransferList(mine, true));
        Assert.True(Transfers.IsOnTransferList(mine));
    }

    [Fact]
    public void AFreeAgentIsListedByThePoolOfClubZero()
    {
        TestWorld w = UserWorld();
        Assert.False(Transfers.IsPlayerOnTransferList(TestWorld.FreeAgentA, false));
        w.Game.g_clubdata_transferlist[0] = new ListInt { List = { TestWorld.FreeAgentA } };
        Assert.True(Transfers.IsPlayerOnTransferList(TestWorld.FreeAgentA, false));
        // The market's own question leaves free agents to the user's list.
        Assert.False(Transfers.IsOnTransferList(TestWorld.FreeAgentA));
    }
}
