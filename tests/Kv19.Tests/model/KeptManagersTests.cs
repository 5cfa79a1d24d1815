namespace kv19.Tests.model;

/// <summary>
/// Inside a scope the club's first manager comes from one walk of the managers; every move through
/// Game.MoveManager, and another managers table, must give the answers a fresh walk gives.
/// </summary>
public sealed class KeptManagersTests
{
    private static readonly short[] Clubs = { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Dunmore, 0 };

    // Managers 1..4 in table order: 1 and 3 at Ashford (1 first), 2 at Brookvale, 4 without a club.
    private static TestWorld World()
    {
        TestWorld w = TestWorld.Create();
        w.Game.g_ManagerData[1] = new ManagerData { ClubID = TestWorld.Ashford };
        w.Game.g_ManagerData[2] = new ManagerData { ClubID = TestWorld.Brookvale };
        w.Game.g_ManagerData[3] = new ManagerData { ClubID = TestWorld.Ashford };
        w.Game.g_ManagerData[4] = new ManagerData { ClubID = 0 };
        return w;
    }

    private static int[] Walked(Game g) => Clubs.Select(c => g.g_ManagerData.FirstOrDefault(kv => kv.Value.ClubID == c, new(-1, null!)).Key).ToArray();

    [Theory]
    [InlineData(3, TestWorld.Brookvale)]  // a later manager joins a club: the earlier one stays first
    [InlineData(1, TestWorld.Brookvale)]  // an earlier manager joins: he is first now, and Ashford has 3
    [InlineData(2, 0)]                    // Brookvale's only manager leaves
    [InlineData(4, TestWorld.Carrow)]     // a manager without a club takes one nobody had
    [InlineData(1, 0)]                    // Ashford's first leaves: the second is first
    public void EveryMoveThroughMoveManagerIsSeenInsideTheScope(int manager, short club)
    {
        TestWorld w = World();
        using (Club.RememberManagers())
        {
            Assert.Equal(Walked(w.Game), Clubs.Select(Club.GetManagerID).ToArray());
            Game.MoveManager(manager, club);
            Assert.Equal(Walked(w.Game), Clubs.Select(Club.GetManagerID).ToArray());
        }
        Assert.Equal(Walked(w.Game), Clubs.Select(Club.GetManagerID).ToArray());
    }

    [Fact]
    public void ANewScopeSeesAClubWrittenDirectlyBetweenScopes()
    {
        TestWorld w = World();
        using (Club.RememberManagers()) Assert.Equal(2, Club.GetManagerID(TestWorld.Brookvale));
        w.Game.g_ManagerData[1].ClubID = TestWorld.Brookvale;
        using (Club.RememberManagers())
        {
            Assert.Equal(1, Club.GetManagerID(TestWorld.Brookvale));
            Assert.Equal(3, Club.GetManagerID(TestWorld.Ashford));
        }
    }

    [Fact]
    public void AnotherOrResizedManagersTableIsWalkedAgain()
    {
        TestWorld w = World();
        using (Club.RememberManagers())
        {
            Assert.Equal(1, Club.GetManagerID(TestWorld.Ashford));
            w.Game.g_ManagerData.Remove(1);
            Assert.Equal(3, Club.GetManagerID(TestWorld.Ashford));
            w.Game.g_ManagerData = new OrderedDictionary<int, ManagerData> { [7] = new ManagerData { ClubID = TestWorld.Dunmore } };
            Assert.Equal(-1, Club.GetManagerID(TestWorld.Ashford));
            Assert.Equal(7, Club.GetManagerID(TestWorld.Dunmore));
        }
    }

    [Theory]
    [InlineData(short.MaxValue)]
    [InlineData(-3)]                      // an id outside the clubs' range still names its own manager only
    [InlineData(short.MinValue)]
    public void AnyClubIdIsKeptApartFromEveryOther(short odd)
    {
        TestWorld w = World();
        w.Game.g_ManagerData[5] = new ManagerData { ClubID = odd };
        short[] asked = Clubs.Append(odd).Append((short)(odd == -3 ? 3 : -3)).ToArray();
        int[] Plain() => asked.Select(c => w.Game.g_ManagerData.FirstOrDefault(kv => kv.Value.ClubID == c, new(-1, null!)).Key).ToArray();
        using (Club.RememberManagers())
        {
            Assert.Equal(Plain(), asked.Select(Club.GetManagerID).ToArray());
            Game.MoveManager(5, TestWorld.Dunmore);
            Assert.Equal(Plain(), asked.Select(Club.GetManagerID).ToArray());
        }
        // Scope after scope walks again: what one walk kept is no answer in the next.
        for (int i = 0; i < 3; i++)
            using (Club.RememberManagers())
            {
                w.Game.g_ManagerData[5].ClubID = i % 2 == 0 ? odd : (short)0;
                Assert.Equal(Plain(), asked.Select(Club.GetManagerID).ToArray());
            }
    }
}
