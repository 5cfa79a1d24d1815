namespace kv19.Tests.model;

public class InjuryTests
{
    private static readonly DateTime D = new(2018, 10, 6, 10, 0, 0);
    private static int Id => TestWorld.PlayerId(TestWorld.Brookvale, 4);

    [Fact]
    public void TheTableHas95TypesInIdOrder()
    {
        var ids = InjuriesData.g_newInjuries.Keys.ToArray();
        Assert.Equal(95, ids.Length);
        Assert.Equal(ids.Order(), ids);
        Assert.Equal(150, ids[50]);
        Assert.Equal(523, ids[^1]);
        Assert.DoesNotContain(513, ids);
        Assert.All(InjuriesData.g_newInjuries.Values, e => Assert.StartsWith("string-inj-", e[0]));
    }

    [Theory]
    [InlineData(3, new[] { 100, 101, 102, 103, 104, 105, 106, 109, 145, 146, 149, 206 })]
    [InlineData(15, new[] { 112, 113, 114, 115, 116, 205, 300, 301, 302, 303, 304, 305, 306, 307, 308 })]
    [InlineData(85, new[] { 100 })]
    [InlineData(0, new[] { 100 })]
    [InlineData(84, new[] { 130, 131, 132, 133, 134, 135, 136, 137, 138, 139, 140, 141, 142, 143, 144, 500, 501, 502, 503, 504, 505, 506, 507, 508, 509, 510, 511, 512, 523 })]
    public void TypesAreChosenByLength(int days, int[] expected)
    {
        Assert.Equal(expected, InjuriesData.GetInjuryIDsFromLength(days));
    }

    [Fact]
    public void AnInjuryCountsFromItsStartOnlyWhenAskedForToday()
    {
        var w = TestWorld.Create();
        w.Injure(Id, D, 5);

        w.SetToday(D);
        Assert.True(Player.IsInjured(Id, D));
        Assert.True(Player.IsInjured(Id, DateTime.MinValue));

        w.SetToday(D.AddDays(7));
        Assert.False(Player.IsInjured(Id, D));                 // a past date: the start itself does not count
        Assert.True(Player.IsInjured(Id, D.AddHours(1)));
        Assert.True(Player.IsInjured(Id, D.AddDays(4).AddHours(13)));
        Assert.False(Player.IsInjured(Id, D.AddDays(5)));       // the end is the first fit moment
        Assert.False(Player.IsInjured(Id, DateTime.MinValue));
        Assert.False(Player.IsInjured(TestWorld.PlayerId(TestWorld.Brookvale, 5), D.AddDays(1)));
    }

    [Fact]
    public void OverlappingInjuriesNameTheLaterAndReturnAtTheEarlierEnd()
    {
        var w = TestWorld.Create();
        w.Injure(Id, D, 10, 113);
        w.Injure(Id, D.AddDays(2), 30, 140);
        w.SetToday(D.AddDays(3));

        Assert.Equal(Translation.GetText("string-inj-broken-leg"), Player.getInjuryName(Id));
        Assert.Equal(D.AddDays(10), Player.getInjuryReturnDate(Id));
        Assert.Equal(7, Player.getInjuryDaysLeft(Id), 6);

        w.SetToday(D.AddDays(40));
        Assert.Equal("UNKNOWN", Player.getInjuryName(Id));
        Assert.Equal(DateTime.MinValue, Player.getInjuryReturnDate(Id));
    }

    [Theory]
    [InlineData(10.0, 50)]
    [InlineData(7.0, 25)]
    [InlineData(7.0 + 1.0 / 24, 50)]
    [InlineData(0.5, 25)]
    [InlineData(21.0, 75)]
    public void HealingCosts25CreditsPerStartedWeek(double daysLeft, double price)
    {
        var w = TestWorld.Create();
        w.SetToday(D);
        w.Injure(Id, D.AddDays(-1), daysLeft + 1);
        Assert.Equal(price, Player.getHealCost(Id));
    }

    // Bans: Brookvale player 4 has 2 domestic games left in England and 1 in continental competition 0.
    private static TestWorld Banned()
    {
        var w = TestWorld.Create();
        w.Game.g_association[TestWorld.England].MatchBan[Id] = 2;
        w.Game.g_continentalCompetitions[0] = new ContinentalComp();
        w.Game.g_continentalCompetitions[0].matchban[Id] = 1;
        w.Game.g_continentalCompetitions[1] = new ContinentalComp();
        return w;
    }

    [Theory]
    [InlineData(TestWorld.England, 2, 101, true, 2)]      // league
    [InlineData(TestWorld.England, 3, 0, true, 2)]        // domestic cup
    [InlineData(TestWorld.England, 7, 102, true, 2)]      // play-off
    [InlineData(TestWorld.England, 5, 0, false, 2)]       // a friendly never suspends, yet the count is there
    [InlineData(TestWorld.Spain, 2, 201, false, -1)]      // another association's bans
    [InlineData(2, 2, 0, false, -1)]                      // no association
    [InlineData(3, 2, 0, false, -1)]                      // the regenerated players' association
    [InlineData(77, 2, 0, false, -1)]                     // an association not in the world
    [InlineData(TestWorld.England, 4, 0, true, 1)]        // continental: the competition's own bans
    [InlineData(TestWorld.England, 4, 1, false, -1)]      // another competition
    [InlineData(TestWorld.England, 4, 3, false, -1)]      // a competition that is not in the map
    public void SuspensionsPerCompetition(int assoc, int type, int competition, bool suspended, int games)
    {
        Banned();
        Assert.Equal(suspended, Player.IsSuspended(Id, assoc, type, competition));
        Assert.Equal(games, Player.getSuspendedNumGames(Id, assoc, type, competition));
    }

    [Fact]
    public void AFreeAgentServesNoBan()
    {
        var w = Banned();
        w.Move(Id, 0, new DateTime(2018, 8, 1), Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT);
        Assert.False(Player.IsSuspended(Id, TestWorld.England, 2, 101));
        Assert.Equal(-1, Player.getSuspendedNumGames(Id, TestWorld.England, 2, 101));
    }

    // The squad row's tag asks about the club's next competition; with no fixture ahead (-1, -1) the
    // association's bans still count, so a player who carries a ban past the last match day reads suspended.
    [Theory]
    [InlineData(-1, -1, 1)]   // no next fixture
    [InlineData(2, 101, 1)]   // a league match
    [InlineData(5, 0, -1)]    // a friendly
    [InlineData(4, 1, -1)]    // a continental match without a ban there
    public void TheRowTagReadsSuspendedForTheNextCompetition(int type, int competition, int tag)
    {
        var w = Banned();
        Assert.Equal(tag, Player.GetPlayerInfoTag(Id, TestWorld.Brookvale, type, competition, w.Game.CurrentDate));
    }
}
