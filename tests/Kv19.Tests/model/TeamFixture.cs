namespace kv19.Tests.model;

/// <summary>
/// The small test world with one club (Ashford, England) whose squad a test writes player by player:
/// position mask, quick rating, preferred mask (0 = none) and description. Ids count up from 5001 in the
/// order players are added, which is also their squad-list order.
/// </summary>
internal sealed class TeamFixture
{
    public static readonly DateTime Today = new(2018, 9, 15, 14, 0, 0);
    public const short Club = TestWorld.Ashford;
    public const short Rival = TestWorld.Brookvale;

    public TestWorld World { get; }
    public Game Game => World.Game;
    private int nextId = 5001;

    private TeamFixture(TestWorld world) => World = world;

    public static TeamFixture Create()
    {
        var world = TestWorld.Create(squads: false);
        world.SetToday(Today);
        FormationData.MakeGridPos();
        var f = new TeamFixture(world);
        f.Game.g_tm = new[] { new Team { clubid = Club }, new Team { clubid = Rival } };
        return f;
    }

    public int Add(int position, byte rating, int preferred = -1, byte description = 0, short club = Club)
    {
        int id = nextId++;
        World.AddPlayer(id, position, rating, rating, TestWorld.BornAged(25), description);
        PlayerData p = World.Record(id);
        p.PreferredPosition = preferred < 0 ? position : preferred;
        p.CacheRating = rating;
        World.Sign(id, club);
        ClubPlayer squad = Game.g_ClubPlayer[club];
        squad.matchdayratings[Array.IndexOf(squad.players, id)] = rating;
        return id;
    }

    /// <summary>Adds count players of one position with ratings from top down in steps of 1.</summary>
    public int[] AddMany(int count, int position, byte top)
    {
        var ids = new int[count];
        for (int i = 0; i < count; i++) ids[i] = Add(position, (byte)(top - i));
        return ids;
    }

    public void Suspend(int playerId, int games = 1) => Game.g_association[TestWorld.England].MatchBan[playerId] = games;

    public Team Pick(int formation = 0, int strength = 0, DateTime? date = null, short club = Club)
    {
        var tm = new Team { clubid = club };
        Team.PickTeam(tm, formation, date ?? Today, strength, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, false);
        return tm;
    }

    public int SlotOf(Team tm, int id) => Array.IndexOf(tm.lineup, id);
}
