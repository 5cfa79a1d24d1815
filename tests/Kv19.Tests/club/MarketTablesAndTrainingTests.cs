/*
 * Checks the fixed league tables of TransferLeagueData and the records made by
 * Training.AddTrainingPlayer. The table tests need no world; they guard the match between the two
 * tables, since code that finds a league's tier must also find its partner groups. The training
 * test builds a TestWorld and compares the new record with the player's display sheet.
 */
namespace kv19.Tests.club;

public class MarketTablesAndTrainingTests
{
    [Fact]
    public void BothLeagueTablesHoldTheSameFiftyFourLeagues()
    {
        Assert.Equal(54, TransferLeagueData.LEAGUE_TRANSFER_TIERS.Count);
        // A league added to only one table fails here, even if the count above is corrected.
        Assert.Equal(TransferLeagueData.CONST_LEAGUE_TO_LEAGUE_TRANSFERS.Keys, TransferLeagueData.LEAGUE_TRANSFER_TIERS.Keys);
        Assert.All(TransferLeagueData.LEAGUE_TRANSFER_TIERS.Values, t => Assert.InRange(t, (byte)7, (byte)14));
        Assert.All(TransferLeagueData.CONST_LEAGUE_TO_LEAGUE_TRANSFERS.Values, groups => Assert.Equal(3, groups.Length));
        Assert.False(TransferLeagueData.LEAGUE_TRANSFER_TIERS.ContainsKey(TransferLeagueData.CONST_LEAGUE_BEL_FIRST_DIVISION_B));
    }

    /// <summary>
    /// A group without partners is an empty array and not null, so it can be looped over directly.
    /// A league may stand in two groups of one row, as 45 does for league 96.
    /// </summary>
    [Theory]
    [InlineData(28, 7, new byte[] { 29 }, new byte[] { 36 }, new byte[] { 39, 51, 74, 89 })]
    [InlineData(96, 10, new byte[] { 95 }, new byte[] { 45, 40 }, new byte[] { 45, 67 })]
    [InlineData(82, 13, new byte[] { 81, 83 }, new byte[] { }, new byte[] { })]
    [InlineData(83, 14, new byte[] { 82 }, new byte[] { }, new byte[] { })]
    [InlineData(104, 10, new byte[] { }, new byte[] { }, new byte[] { })]
    public void ALeaguesRowGivesItsTierAndThreePartnerGroups(byte league, byte tier, byte[] first, byte[] second, byte[] third)
    {
        Assert.Equal(tier, TransferLeagueData.LEAGUE_TRANSFER_TIERS[league]);
        byte[][] groups = TransferLeagueData.CONST_LEAGUE_TO_LEAGUE_TRANSFERS[league];
        Assert.Equal(first, groups[0]);
        Assert.Equal(second, groups[1]);
        Assert.Equal(third, groups[2]);
    }

    [Fact]
    public void TheFirstRowsKeepTheTablesOrder()
    {
        Assert.Equal(new byte[] { 28, 29, 89, 36, 51, 39, 74 }, TransferLeagueData.CONST_LEAGUE_TO_LEAGUE_TRANSFERS.Keys.Take(7));
    }

    [Theory]
    [InlineData(1)]   // a keeper
    [InlineData(8)]
    public void ANewTrainingRecordIsAsLongAsTheSheetAndReplacesTheOldOne(int slot)
    {
        TestWorld w = TestWorld.Create();
        int player = TestWorld.PlayerId(TestWorld.Ashford, slot);
        int slots = Attributes.GetAttributesForDisplay(player).attrsDisplay!.Length;
        var old = new TrainingPlayer();
        // A value other than zero, so that a record reused or copied from the old one would show
        // up below.
        old.attributeAlterations[3] = 6;
        w.Game.g_TrainingPlayer[player] = old;

        Training.AddTrainingPlayer(player);

        TrainingPlayer fresh = w.Game.g_TrainingPlayer[player];
        Assert.NotSame(old, fresh);
        // Compares length and content at once: the array must have one entry per displayed
        // attribute, and they must be zero.
        Assert.Equal(new int[slots], fresh.attributeAlterations);
        Assert.Equal(new int[slots], fresh.youthAcademyBoosts);
    }
}
