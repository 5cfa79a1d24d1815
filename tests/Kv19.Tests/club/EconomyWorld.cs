namespace kv19.Tests.club;

/// <summary>
/// The small test world with squads of eleven equal players, so that a club's rating and its
/// division's rating are exactly what a test asks for. No club is managed unless a test says so.
/// </summary>
internal sealed class EconomyWorld
{
    public TestWorld World = null!;
    public Game Game = null!;
    private int _nextPlayer = 20_000;

    public static readonly short[] EnglandTopClubs = { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Dunmore };

    /// <summary>Every club rated 70 unless given; stadiums of 30,000 seats.</summary>
    public static EconomyWorld Create(int seed = 7)
    {
        var w = new EconomyWorld { World = TestWorld.Create(seed, squads: false) };
        w.Game = w.World.Game;
        w.World.SetToday(new DateTime(2018, 9, 1, 9, 0, 0));
        LeagueData.LeagueRatingCache.Clear();
        foreach (short club in w.Game.g_ClubData.Keys)
        {
            w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 30_000 };
            w.Rate(club, 70);
        }
        return w;
    }

    /// <summary>Gives the club a squad of eleven 27-year-olds of the rating (replacing any squad).</summary>
    public EconomyWorld Rate(short club, byte rating)
    {
        Game.g_ClubPlayer[club] = new ClubPlayer();
        for (int i = 0; i < 11; i++)
        {
            int id = World.AddPlayer(_nextPlayer++, i == 0 ? 1 : 256, rating, rating, TestWorld.BornAged(27));
            World.Sign(id, club);
        }
        LeagueData.LeagueRatingCache.Clear();
        return this;
    }

    /// <summary>Rates the English top division's four clubs in order.</summary>
    public EconomyWorld RateEnglandTop(params byte[] ratings)
    {
        for (int i = 0; i < ratings.Length; i++) Rate(EnglandTopClubs[i], ratings[i]);
        return this;
    }

    public EconomyWorld RateAll(byte rating)
    {
        foreach (short club in Game.g_ClubData.Keys) Rate(club, rating);
        return this;
    }

    public ManagedClub Manage(short club)
    {
        ManagedClub managed = World.Manage(club);
        managed.BalanceSheet.Add(new BalanceSheet());
        managed.AssociationID = Club.GetAssociationID(club);
        return managed;
    }

    /// <summary>How many draws of the game generator an action makes, from a known state.</summary>
    public int DrawsOf(Action action)
    {
        RNG rng = Game.Random;
        rng.SetSeed(4321);
        action();
        int after = rng.GetSeed();
        var replay = new RNG(4321);
        for (int n = 0; n < 100; n++)
        {
            if (replay.GetSeed() == after) return n;
            replay.GetRand();
        }
        throw new InvalidOperationException("more than 100 draws");
    }
}
