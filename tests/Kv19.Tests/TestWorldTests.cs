/*
 * Checks the fixed world that tests build on: its counts, its repeatability, what a new world
 * forgets and how a move updates the tables. Each test creates its own world, which installs
 * itself as Game.instance, so static lookups such as Player.GetClubID answer for the newest one.
 * The expected numbers follow from the club and squad tables in TestWorld and must change with
 * them.
 */
namespace kv19.Tests;

public class TestWorldTests
{
    [Fact]
    public void TheWorldIsConsistentAndTheSameEveryTime()
    {
        var w = TestWorld.Create();
        var g = w.Game;
        Assert.Same(g, Game.instance);
        Assert.Equal(8 * 12 + 2, g.g_PlayerData.Count);
        // The highest id handed out is free agent 902, so the next free id is 903.
        Assert.Equal(903, g.g_PlayerData_NextPlayerID);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, g.g_LeagueData[TestWorld.EnglandTop].ClubIDs);

        foreach (var (clubId, club) in g.g_ClubData)
        {
            var squad = g.g_ClubPlayer[clubId];
            Assert.Equal(12, squad.NumPlys);
            Assert.Contains(clubId, g.g_LeagueData[club.LeagueID].ClubIDs);
            Assert.Equal(club.AssociationID, g.g_LeagueData[club.LeagueID].AssociationID);
            for (int i = 0; i < squad.NumPlys; i++)
            {
                int id = squad.players[i];
                Assert.Equal(clubId, g.g_playerclub[id]);
                Assert.Equal(club.CountryDataID, g.g_PlayerData[id].CountryDataID);
            }
        }

        int best = TestWorld.PlayerId(TestWorld.Ashford, 10);
        // Ashford's base rating is 80 and slot 10 has offset 4 and growth 3, giving 84 and 87;
        // born on 1 March 1993, he is 25 at the start.
        Assert.Equal((84, 87, 2048, 25), (w.Record(best).Rating, w.Record(best).Potential, w.Record(best).Position, (int)Player.GetAge(best)));
        Assert.Equal(10000 + best, w.Record(best).PlayerDataID);
        Assert.Equal(0, Player.GetClubID(TestWorld.FreeAgentA));

        // This replaces Game.instance, so the comparison reads the first world through g.
        var again = TestWorld.Create();
        Assert.Equal(
            g.g_PlayerData.Select(e => (e.Key, e.Value.Rating, e.Value.Potential, e.Value.DateOfBirth)),
            again.Game.g_PlayerData.Select(e => (e.Key, e.Value.Rating, e.Value.Potential, e.Value.DateOfBirth)));
    }

    [Fact]
    public void AWorldDoesNotRefreshTheClubsAnEarlierWorldsMarketLeftToRefresh()
    {
        // A full-world run ends with hundreds of club ids still to refresh after its last pending moves.
        Transfers.clubsToRefresh = new List<short> { TestWorld.Carrow };
        // The leftover club id has to be planted before this call, because creating the world is
        // what must clear it.
        TestWorld w = club.MarketWorld.Create(new DateTime(2019, 7, 10, 9, 0, 0));
        int lent = TestWorld.PlayerId(TestWorld.Carrow, 11);
        w.Game.g_clubdata_transferprofile[TestWorld.Carrow] = new TransferProfile { loanCandidates = { lent } };
        Transfers.processPendingTransfers();   // nothing is due
        Assert.True(Transfers.isPlayerOnLoanList(lent), "the lender's loan list was rebuilt on a day without moves");
    }

    [Fact]
    public void MovesKeepTodaysTableTheSquadsAndTheHistoryInStep()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Carrow, 5);
        var t = w.Move(id, TestWorld.Hontares, new DateTime(2018, 8, 20), 1_000_000);

        Assert.Equal((TestWorld.Carrow, TestWorld.Hontares, id), (t.ClubIDOld, t.ClubIDNew, t.PlayersIn[0]));
        Assert.Same(t, w.Game.g_transferhistory[^1]);
        Assert.Equal(11, w.Game.g_ClubPlayer[TestWorld.Carrow].NumPlys);
        Assert.Equal(13, w.Game.g_ClubPlayer[TestWorld.Hontares].NumPlys);
        // Move leaves this table alone, so it still holds the club he was signed to at the career
        // start.
        Assert.Equal(TestWorld.Carrow, w.Game.g_playerclub_int[id]);

        // Manage builds the status entries from the squad as it stands, so calling it after the
        // move gives 13 rather than 12.
        var managed = w.Manage(TestWorld.Hontares);
        Assert.Equal(13, managed.PlayerStatus.Count);
        Assert.Equal(TestWorld.Hontares, w.Game.GetCurrentUserClubID());
    }
}
