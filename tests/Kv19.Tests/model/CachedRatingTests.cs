/*
 * Checks the ratings stored on a player's record and the figures derived from them: the transfer
 * rating, the rating band, the decline flag, the loan parent and the overall rating. The refresh
 * tests move the world's date, call a refresh and read the record back, because a stored rating
 * changes only when refreshed. Refreshing one player can set the decline flag, while the yearly
 * refresh of all players leaves it alone.
 */
namespace kv19.Tests.model;

public class CachedRatingTests
{
    /// <summary>
    /// The rows fit half a point for each year left before the peak, halves going up, and nothing
    /// after it. A midfielder of 21 has five years left, so 80 + 2.5 gives 83; the keeper of 24
    /// would also reach 83 but stops at his potential of 82.
    /// </summary>
    [Theory]
    [InlineData(80, 90, 24, 256, 81)]    // midfielder: peak 26, two years to go
    [InlineData(80, 90, 21, 256, 83)]
    [InlineData(80, 90, 22, 256, 82)]
    [InlineData(80, 90, 26, 256, 80)]
    [InlineData(80, 90, 33, 256, 80)]
    [InlineData(80, 82, 30, 1, 80)]      // keeper: peak 29
    [InlineData(80, 82, 24, 1, 82)]      // capped by the potential
    [InlineData(80, 90, 24, 32, 82)]     // defensive midfielder: peak 27, three years to go
    [InlineData(80, 90, 26, 4, 81)]
    public void TheTransferRatingLooksAheadToThePeakOfHisLine(byte rating, byte potential, byte age, int position, byte expected)
    {
        Assert.Equal(expected, Player.GetTransferRating(rating, potential, age, position));
    }

    /// <summary>
    /// Bands begin at 70, 80, 85, 90 and 95, and anything below 70 is band 0.
    /// </summary>
    [Theory]
    [InlineData(99, 5)]
    [InlineData(95, 5)]
    [InlineData(94, 4)]
    [InlineData(90, 4)]
    [InlineData(85, 3)]
    [InlineData(84, 2)]
    [InlineData(80, 2)]
    [InlineData(79, 1)]
    [InlineData(70, 1)]
    [InlineData(69, 0)]
    public void RatingBands(byte rating, byte band)
    {
        Assert.Equal(band, Player.GetRatingBanding(rating));
    }

    [Fact]
    public void ARefreshBelowTheCachedRatingSetsTheDeclineFlagForGood()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 3); // 81, aged 31
        w.SetToday(new DateTime(2030, 7, 1));
        var p = w.Record(id);
        Player.RefreshPlayerCachedRating(id);
        Assert.True(p.InDecline);
        byte fallen = p.CacheRating;
        Assert.True(fallen < 81);
        // The transfer rating has to be renewed in the same refresh, from the fallen rating and
        // today's age, or the two stored figures would disagree.
        Assert.Equal(Player.GetTransferRating(fallen, p.Potential, Player.GetApproxAge(id), p.Position), p.CacheTransferRating);

        // Back in time the curve is higher again, but the flag stays.
        w.SetToday(new DateTime(2018, 8, 1));
        // The new rating is above the stored one this time, yet a refresh only ever sets the flag
        // and does not clear it.
        Player.RefreshPlayerCachedRating(id);
        Assert.True(p.InDecline);
    }

    [Fact]
    public void ARefreshAtOrAboveTheCachedRatingLeavesTheFlag()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 12); // 74 rising to 86, aged 17
        w.SetToday(new DateTime(2020, 7, 1));
        Player.RefreshPlayerCachedRating(id);
        Assert.False(w.Record(id).InDecline);
        Assert.True(w.Record(id).CacheRating > 74);
        // Only a strictly lower rating counts as decline, so repeating the refresh on one day must
        // not set the flag.
        Player.RefreshPlayerCachedRating(id);   // the same day: an equal rating
        Assert.False(w.Record(id).InDecline);
        Player.RefreshPlayerCachedRating(999_999); // no record: nothing happens
    }

    [Fact]
    public void TheYearlyRefreshSkipsRetiredPlayersAndLeavesTheFlags()
    {
        var w = TestWorld.Create();
        int retired = TestWorld.PlayerId(TestWorld.Gavora, 3);
        int active = TestWorld.PlayerId(TestWorld.Gavora, 6);
        PlayerData.SetStatus(retired, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        w.SetToday(new DateTime(2035, 1, 1));
        // Read after the date has moved but before the refresh, so the refresh is the only thing
        // that could change it.
        byte retiredBefore = w.Record(retired).CacheRating;

        Player.RefreshPlayerCachedRatings();

        Assert.Equal(retiredBefore, w.Record(retired).CacheRating);
        Assert.Equal(Player.GetRating(active, DateTime.MinValue), w.Record(active).CacheRating);
        Assert.True(w.Record(active).CacheRating < 80);
        // His rating has dropped, which would set the flag in a single refresh, but the yearly one
        // must leave it.
        Assert.False(w.Record(active).InDecline);
        Assert.Equal(w.Record(active).CacheRating, Player.GetRatingQuick(active));
    }

    [Fact]
    public void TheLoanParentIsTheLendingClubOfTheCurrentLoan()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 7);
        Assert.Equal(-1, Player.GetClubIDLoanParent(id));

        var loan = w.Move(id, TestWorld.Elmstead, new DateTime(2018, 8, 1), Constants.CONST_TRANSFER_LOAN_AMOUNT);
        loan.LoanEndDate = new DateTime(2019, 6, 1);
        w.Record(id).OnLoan = true;
        w.SetToday(new DateTime(2018, 12, 1));
        Assert.Equal(TestWorld.Ashford, Player.GetClubIDLoanParent(id));

        // One day past the end date the answer is -1 again although OnLoan is still true, so the
        // flag alone does not make a loan current.
        w.SetToday(new DateTime(2019, 6, 2));
        Assert.Equal(-1, Player.GetClubIDLoanParent(id));
    }

    [Fact]
    public void TheOverallRatingIsTheSheetsOverallGroup()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        int own = TestWorld.PlayerId(TestWorld.Ashford, 10);
        Assert.Equal((byte)Attributes.GetAttributesForDisplay(own).groupedAttrs![0], Player.GetOverallRating(own));
        // A hidden overall of -1 would become 255 as a byte, and the upper limit catches that.
        // Managing his club above keeps fog off him.
        Assert.InRange(Player.GetOverallRating(own), 1, 100);
    }
}
