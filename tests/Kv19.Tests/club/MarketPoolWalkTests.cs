/*
 * Checks that a PoolWalk filled before a change to the world and again after it gives the same two
 * lists, in the same order, as walking the whole player table. Walk is the plain reference and
 * AssertAsWalked compares a kept PoolWalk with it. The theory fills once, makes the named change,
 * compares, then makes two more changes and compares again. One PoolWalk serves all three fills,
 * since a new one would have nothing kept to go wrong.
 */
namespace kv19.Tests.club;

// The pass's regenerated players and free agents, kept between passes, against a plain walk of every record.
public class MarketPoolWalkTests
{
    private const byte Respawned = Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED;
    private const byte Retired = Constants.CONST_PLAYER_DATA_STATUS_RETIRED;

    // Ashford's keeper and Gavora's best player sit early and late in the table, among club players.
    private static readonly int Keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
    private static readonly int Playmaker = TestWorld.PlayerId(TestWorld.Gavora, 10);

    /// <summary>
    /// Status is tested before club: a regenerated player goes in the first list even while a club
    /// holds him, and a retired one goes in neither. Both lists follow the table's order.
    /// </summary>
    private static (List<int> Respawned, List<int> FreeAgents) Walk(Game game)
    {
        var respawned = new List<int>();
        var free = new List<int>();
        foreach (var (id, record) in game.g_PlayerData)
        {
            if (record.Status == Respawned) respawned.Add(id);
            else if (record.Status != Retired && game.g_playerclub.ClubOf(id) == 0) free.Add(id);
        }
        return (respawned, free);
    }

    private static void AssertAsWalked(Transfers.PoolWalk kept, Game game, string when)
    {
        var respawned = new List<int> { -1 };    // filled afresh, whatever the lists held
        var free = new List<int> { -1 };
        kept.Fill(game, respawned, free);
        var (wantRespawned, wantFree) = Walk(game);
        // SequenceEqual makes order count, so the right players in the wrong order fail too.
        Assert.True(wantRespawned.SequenceEqual(respawned), $"{when}: regenerated [{string.Join(",", respawned)}], walked [{string.Join(",", wantRespawned)}]");
        Assert.True(wantFree.SequenceEqual(free), $"{when}: free agents [{string.Join(",", free)}], walked [{string.Join(",", wantFree)}]");
    }

    private static PlayerData NewRecord(TestWorld w, int id, byte status)
    {
        var record = new PlayerData(TestWorld.Row(id, 256, 70, 75, TestWorld.BornAged(24)));
        record.Status = status;
        return record;
    }

    /// <summary>
    /// Each name must match a case of the switch below exactly. The switch has no default, so a
    /// misspelt name would change nothing and pass just as "nothing" does.
    /// </summary>
    public static IEnumerable<object[]> Changes() => new[]
    {
        "nothing", "a club player regenerated", "a free agent retired", "a club player released", "a free agent signed",
        "a club entry taken out", "a record replaced by a regenerated one", "a free agent's record taken out and added again",
        "a new free agent", "old records forgotten at once", "old players forgotten from the records and the clubs at once",
        "the club map replaced", "more changes than are noted",
        "the table cleared and filled again",
    }.Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheKeptPoolsAreWhatAWalkOfEveryRecordGives(string change)
    {
        TestWorld w = TestWorld.Create();
        Game game = w.Game;
        // Puts a regenerated player and a released one among Carrow's club players, so both pools
        // have a member in the midst of the table before the first fill.
        game.g_PlayerData.SetStatus(TestWorld.PlayerId(TestWorld.Carrow, 12), Respawned);
        game.g_playerclub[TestWorld.PlayerId(TestWorld.Carrow, 11)] = 0;
        var kept = new Transfers.PoolWalk();
        AssertAsWalked(kept, game, "first");

        switch (change)
        {
            case "nothing": break;
            // He keeps his club entry and still has to join the regenerated list.
            case "a club player regenerated": game.g_PlayerData.SetStatus(Playmaker, Respawned); break;
            case "a free agent retired": game.g_PlayerData.SetStatus(TestWorld.FreeAgentA, Retired); break;
            case "a club player released": game.g_playerclub[Keeper] = 0; break;
            case "a free agent signed": w.Sign(TestWorld.FreeAgentB, TestWorld.Hontares); break;
            case "a club entry taken out": game.g_playerclub.Remove(Playmaker); break;
            // The new status arrives with a whole new record through the indexer, not through
            // SetStatus.
            case "a record replaced by a regenerated one": game.g_PlayerData[Keeper] = NewRecord(w, Keeper, Respawned); break;
            // He is a free agent before and after; what changes is his place in the order.
            case "a free agent's record taken out and added again":
                PlayerData agent = game.g_PlayerData[TestWorld.FreeAgentA];
                game.g_PlayerData.Remove(TestWorld.FreeAgentA);
                game.g_PlayerData[TestWorld.FreeAgentA] = agent;    // now last in the table
                break;
            case "a new free agent": w.AddPlayer(950, 256, 70, 75, TestWorld.BornAged(24)); break;
            case "old records forgotten at once":
                // Three records well before Carrow's released forward go, and a player just after him is released.
                game.g_PlayerData.RemoveAll(new HashSet<int>
                    { TestWorld.PlayerId(TestWorld.Ashford, 2), TestWorld.PlayerId(TestWorld.Ashford, 3), TestWorld.PlayerId(TestWorld.Ashford, 4), TestWorld.FreeAgentB });
                // With three earlier records gone, a table place remembered for Carrow's forward
                // would be three too high, which could put him after this player.
                game.g_playerclub[TestWorld.PlayerId(TestWorld.Dunmore, 1)] = 0;
                break;
            case "old players forgotten from the records and the clubs at once":
                // As the month's forgetting of old retirees does it: the same ids out of both maps, which stay.
                var gone = new HashSet<int> { Keeper, TestWorld.PlayerId(TestWorld.Carrow, 11), TestWorld.FreeAgentA, Playmaker };
                // The four ids mix two club players with two free agents, so the pool loses
                // members while the table also closes up around those who stay.
                game.g_PlayerData.RemoveAll(gone);
                game.g_playerclub.RemoveAll(gone);
                game.g_playerclub[TestWorld.PlayerId(TestWorld.Ashford, 2)] = 0;
                break;
            case "the club map replaced":
                // The copy differs from the old map only in Playmaker's club, and it is a new
                // object, so the release is never written to the map the first fill read.
                var clubs = new OrderedDictionary<int, short>(game.g_playerclub.Ordered) { [Playmaker] = 0 };
                game.g_playerclub = new PlayerClubMap(clubs);
                break;
            case "more changes than are noted":
                // Even turns release the keeper and odd ones return him; the last, 19999, is odd,
                // so he ends at Ashford and only Playmaker is newly free.
                for (int i = 0; i < 20000; i++) game.g_playerclub[Keeper] = (short)(i % 2 == 0 ? 0 : TestWorld.Ashford);
                game.g_playerclub[Playmaker] = 0;
                break;
            case "the table cleared and filled again":
                // ToList copies the records before Clear empties the table. They go back in
                // reverse, so both pools must come out reversed with the same members.
                var records = game.g_PlayerData.Ordered.ToList();
                game.g_PlayerData.Clear();
                records.Reverse();
                foreach (var (id, record) in records) game.g_PlayerData[id] = record;
                break;
        }
        AssertAsWalked(kept, game, change);

        // What was brought up to date goes on being: another player released and another regenerated.
        game.g_playerclub[TestWorld.PlayerId(TestWorld.Elmstead, 5)] = 0;
        // One change in each map, so a PoolWalk that stopped following either after its second
        // fill would fail here.
        game.g_PlayerData.SetStatus(TestWorld.PlayerId(TestWorld.Dunmore, 7), Respawned);
        AssertAsWalked(kept, game, change + ", then more");
    }
}
