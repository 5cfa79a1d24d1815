/*
 * Tests how leagues and clubs are ranked and paired for transfers: partner leagues and
 * associations, transfer tiers, club comparison and the TransferTier bucket. LeaguesOnly swaps the
 * world's leagues for a few given ones, so each test knows which ids exist. The set-up or refresh
 * call then fills static tables or club fields, and the test reads those back, together with the
 * log lines written on the way.
 */
namespace kv19.Tests.club;

public class TransferPartnerTests
{
    /// <summary>
    /// The name given to each league, "L" plus its id, comes back in log text, as in "250 L250
    /// England".
    /// </summary>
    private static Game LeaguesOnly(params (short Id, short Assoc)[] leagues)
    {
        TestWorld w = TestWorld.Create(squads: false);
        w.Game.g_LeagueData.Clear();
        foreach (var (id, assoc) in leagues)
            w.Game.g_LeagueData[id] = new LeagueData { LeagueID = id, AssociationID = assoc, Name = "L" + id };
        return w.Game;
    }

    [Fact]
    public void OnlyTheLeaguesTheWorldHoldsArePartnersAndTheRestAreLogged()
    {
        LeaguesOnly((28, 10), (29, 10), (30, 10), (31, 10), (32, 10), (36, 20));
        // Capture has to start before the set-up call, because the missing leagues are reported
        // during it.
        using var log = Debug.Capture();
        Transfers.SetupPartnerAssociations();

        // Leagues 30, 31 and 32 exist too but are no partners of 28. League 29 belongs to
        // association 10 and league 36 to 20, which gives the two associations on the next line.
        Assert.Equal(new byte[] { 29, 36 }, Transfers.g_internationalTransferLeaguePartners[28]);
        Assert.Equal(new short[] { 10, 20 }, Transfers.g_internationalTransferAssociationPartners[10]);   // his own country too
        Assert.Empty(Transfers.g_internationalTransferAssociationPartners[20]);   // none of row 36 exists
        foreach (int missing in new[] { 39, 51, 74, 89 })
            Assert.True(log.Contains("League " + missing + " does not exist!"), "league " + missing);
        Assert.Equal(2, log.Lines.Count(l => l.EndsWith("League 37 does not exist!", StringComparison.Ordinal)));   // its row, and row 36
        Assert.Equal(1, log.Lines.Count(l => l.EndsWith("League 77 does not exist!", StringComparison.Ordinal)));   // its row only
        Assert.False(Transfers.g_internationalTransferLeaguePartners.ContainsKey(77));
        // The relation has a direction: 10 lists 20, while the list of 20 is empty.
        Assert.True(Transfers.willBuyFromAssociation(10, 20));
        Assert.False(Transfers.willBuyFromAssociation(20, 10));
        Assert.True(Transfers.willBuyFromAssociation(5, 5));   // own country, no list
        Assert.Null(Transfers.getPartnerAssociations(5));
    }

    [Theory]
    [InlineData(28, 8, 7)]     // a bigger league lowers the tier
    [InlineData(29, 7, 7)]     // a smaller one never raises it
    [InlineData(28, 0, 0)]     // a club read from a save keeps 0
    [InlineData(250, 20, 14)]  // a league without a tier counts as 14
    public void TiersOnlyFallToTheLeaguesTier(short league, byte before, byte after)
    {
        Game g = LeaguesOnly((league, 10));
        // The refresh reaches a club through its league's ClubIDs, so the club has to be entered
        // there first.
        g.g_LeagueData[league].ClubIDs.Add(TestWorld.Ashford);
        g.g_ClubData[TestWorld.Ashford].transferTier = before;
        // An old bucket is planted here to show that the refresh leaves the table empty.
        g.g_transfertiers[7] = new TransferTier();
        using var log = Debug.Capture();
        Transfers.RefreshTransferTiers();
        Assert.Equal(after, g.g_ClubData[TestWorld.Ashford].transferTier);
        Assert.Empty(g.g_transfertiers);
        Assert.Equal(league == 250, log.Contains("ERROR - League has no Transfer Tier - 250 L250 England"));
    }

    /// <summary>
    /// The tier decides before the rating: 9 with 90 loses to 8 with 70. With equal tiers only a
    /// higher rating of the first club counts, so 79 against 80 gives 0, just as a tie does.
    /// </summary>
    [Theory]
    [InlineData(7, 80, 8, 90, 1)]
    [InlineData(9, 90, 8, 70, -1)]
    [InlineData(8, 81, 8, 80, 1)]
    [InlineData(8, 80, 8, 80, 0)]
    [InlineData(8, 79, 8, 80, 0)]
    public void TheBiggerClubHasTheLowerTierThenTheHigherRating(byte tierA, byte ratingA, byte tierB, byte ratingB, short expected)
    {
        TestWorld w = TestWorld.Create(squads: false);
        Club a = w.Game.g_ClubData[TestWorld.Ashford], b = w.Game.g_ClubData[TestWorld.Brookvale];
        (a.transferTier, a.AverageRating, b.transferTier, b.AverageRating) = (tierA, ratingA, tierB, ratingB);
        Assert.Equal(expected, Transfers.CompareClubTo(TestWorld.Ashford, TestWorld.Brookvale));
    }

    [Fact]
    public void ATierBucketWidensAndAsksForARefreshAfter120Days()
    {
        TestWorld w = TestWorld.Create(squads: false);
        var tier = new TransferTier();
        // With max at 0 and min at 255, the first club added sets both: after AddClub(3, 5) they
        // are 3 and 3, and sub-tier 1 then lowers min alone.
        Assert.Equal((byte)0, tier.max);
        Assert.Equal(byte.MaxValue, tier.min);
        Assert.True(tier.requiresProfileRefresh());
        tier.AddClub(3, 5);
        tier.AddClub(1, 6);
        tier.AddClub(3, 7);
        Assert.Equal(((byte)1, (byte)3), (tier.min, tier.max));
        Assert.Equal(new short[] { 5, 7 }, tier.subTierClubList[3].List);
        tier.updateLastProfileRefresh();
        w.SetToday(w.Game.CurrentDate.AddDays(120));
        // The limit is strict and counts hours: exactly 120 days is not yet due, one hour more is.
        Assert.False(tier.requiresProfileRefresh());
        w.SetToday(w.Game.CurrentDate.AddHours(1));
        Assert.True(tier.requiresProfileRefresh());
    }
}
