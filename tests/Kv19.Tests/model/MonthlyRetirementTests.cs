/*
 * Checks which players retire and what retiring changes, through Player.RetireAssoc for a whole
 * association and Player.Retire for one player. The first two tests share AtRetirementAge, which
 * builds a world holding one signed defender, and read the outcome from his record, his club and
 * the queue. The last test takes a keeper out of the managed club before retiring him.
 */
using kv19.Tests.club;
using Xunit;

namespace kv19.Tests.model;

public class MonthlyRetirementTests
{
    /// <summary>An English defender of Carrow exactly at his retirement age on 1 August 2019.</summary>
    private static (TestWorld w, int player) AtRetirementAge()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 8, 1, 0, 0, 0));
        // The age is read from a throwaway player with the same id, who must be removed before the
        // id is used again. An age of 35, for example, gives a birth date of 1 August 1984.
        int probe = w.AddPlayer(970, 4, 70, 70, new DateTime(1980, 8, 1));
        int age = Player.GetRetirementAge(probe);
        w.Game.g_PlayerData.Remove(probe);
        int id = w.AddPlayer(970, 4, 70, 70, new DateTime(2019 - age, 8, 1));
        w.Sign(id, TestWorld.Carrow);
        Assert.Equal(age, Player.GetApproxAge(id));
        return (w, id);
    }

    [Fact]
    public void APlayerAtExactlyHisAgeRetiresThoughHeIsNotYetDue()
    {
        (TestWorld w, int id) = AtRetirementAge();
        Assert.False(Player.IsDueToRetire(id));
        var queue = new List<int>();
        // An unchanged seed shows that retiring him used no random draw.
        int seed = w.Game.Random.GetSeed();
        Player.RetireAssoc(TestWorld.England, queue);
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.Contains(id, queue);
        Assert.True(PlayerData.GetRetired(id));
        Assert.Equal(0, Player.GetClubID(id));
        Assert.DoesNotContain(id, Club.GetPlayers(TestWorld.Carrow));
    }

    [Theory]
    [InlineData("moved last calendar year", 2018, false, false)]
    [InlineData("moved two calendar years back", 2017, false, true)]
    [InlineData("on loan", 2000, true, false)]
    public void RecentMoversAndLoanedPlayersStay(string name, int movedIn, bool onLoan, bool retires)
    {
        (TestWorld w, int id) = AtRetirementAge();
        // Calendar years count, not elapsed months: 2 January 2018 is nineteen months before
        // today, yet he stays. The loan row uses 2000 so that only the loan can hold him back.
        w.Record(id).LastTransferDate = new DateTime(movedIn, 1, 2);
        w.Record(id).OnLoan = onLoan;
        Player.RetireAssoc(TestWorld.England, new List<int>());
        Assert.True(retires == PlayerData.GetRetired(id), name);
    }

    [Fact]
    public void TheUsersLastKeeperButOneIsReplacedAndAnnounced()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 8, 1, 0, 0, 0));
        ManagedClub m = w.Manage(TestWorld.Ashford);
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        int keepersBefore = Club.GetPlayers(TestWorld.Ashford).Count(PlayerData.IsGoalKeeper);
        ClubPlayer.RemovePlayer(TestWorld.Ashford, keeper);
        Assert.True(Player.Retire(keeper, TestWorld.England));
        Assert.Contains(m.messages, x => x.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_RETIRED);
        // The count is back to its earlier value although one keeper was removed, so Retire itself
        // brought in another.
        Assert.Equal(keepersBefore, Club.GetPlayers(TestWorld.Ashford).Count(PlayerData.IsGoalKeeper));
        Assert.False(Player.Retire(TestWorld.PlayerId(TestWorld.Carrow, 3), TestWorld.England));
        Assert.False(Player.Retire(99999, TestWorld.England));
    }
}
