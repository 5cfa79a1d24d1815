using System.Collections;
using System.Reflection;

namespace kv19.Tests;

/// <summary>
/// The stock of fixtures made ahead on a worker for the season set-ups: what it hands out must be what the plain
/// constructor makes, each once, for the match sheet size in force; and a season laid out from it is the season laid
/// out without it.
/// </summary>
public class FixtureStockTests : IDisposable
{
    private readonly bool international = Game.isInternational;

    // A fill another test began is let finish first, so the stock holds only what this one puts in.
    public FixtureStockTests()
    {
        WaitForFill();
        FixtureStock.Clear();
    }

    public void Dispose()
    {
        Game.isInternational = international;
        WaitForFill();
        FixtureStock.Clear();
    }

    private static void WaitForFill() => FixtureStock.Filling?.Wait();

    // Every public field as the constructor leaves it: arrays and lists by content, records field by field.
    private static void AssertAsNew(Fixture taken, Fixture made)
    {
        foreach (FieldInfo field in typeof(Fixture).GetFields(BindingFlags.Public | BindingFlags.Instance))
            AssertSame(field.Name, field.GetValue(taken), field.GetValue(made));
    }

    private static void AssertSame(string name, object? a, object? b)
    {
        if (a is IList la && b is IList lb)
        {
            Assert.True(la.Count == lb.Count, name + " has " + la.Count + " entries, not " + lb.Count);
            for (int i = 0; i < la.Count; i++) AssertSame(name + "[" + i + "]", la[i], lb[i]);
        }
        else if (a is Formation fa && b is Formation fb)
        {
            Assert.True((fa.formationid, fa.clubid, fa.time) == (fb.formationid, fb.clubid, fb.time), name + " differs");
        }
        else Assert.True(Equals(a, b), name + " is " + a + ", not " + b);
    }

    [Theory]
    [InlineData(false, 18)]
    [InlineData(true, 23)]
    public void ATakenFixtureIsAsTheConstructorMakesItAndIsHandedOutOnce(bool internationalGame, int slots)
    {
        Game.isInternational = internationalGame;
        FixtureStock.FillTo(300);
        WaitForFill();
        Assert.Equal(300, FixtureStock.Count);

        // Past the stock's end the plain constructor takes over.
        var taken = new List<Fixture>();
        for (int i = 0; i < 305; i++) taken.Add(FixtureStock.Take());
        Assert.Equal(0, FixtureStock.Count);
        Assert.Equal(taken.Count, taken.Distinct(ReferenceEqualityComparer.Instance).Count());
        foreach (Fixture f in taken)
        {
            Assert.Equal(slots, f.tm1_playerid.Length);
            AssertAsNew(f, new Fixture());
        }

        // No two share a sheet or a list: a result written into one shows in no other.
        taken[0].score[0] = 3;
        taken[0].goal.Add(new Goal());
        Assert.All(taken.Skip(1), f => Assert.True(f.score[0] == 0 && f.goal.Count == 0));
    }

    [Fact]
    public void AStockMadeForOneSheetSizeIsNotTakenForTheOther()
    {
        Game.isInternational = false;
        FixtureStock.FillTo(50);
        WaitForFill();

        Game.isInternational = true;
        Assert.Equal(23, FixtureStock.Take().tm2_performance.Length);
        Game.isInternational = false;
        Assert.Equal(18, FixtureStock.Take().tm2_performance.Length);
    }

    private static TestWorld World()
    {
        var w = TestWorld.Create();
        foreach (var d in w.Game.g_LeagueData.Values) d.NumRounds = 2;
        foreach (var a in w.Game.g_association.Values) a.CurrentSeason = Association.NOT_INITIALISED;
        w.Game.ChosenCountries.Add(TestWorld.England);
        w.Game.ChosenCountries.Add(TestWorld.Spain);
        return w;
    }

    private static int Made(Game game, int type) =>
        game.g_season.Schedule.schedule.List.Sum(s => s.Fixtures.Count(f => f.competitiontype == type));

    [Fact]
    public void TheMonthsFillCoversItsSeasonsAndTheirSetUpIsTheSameWithoutIt()
    {
        var start = new DateTime(2018, 8, 18);
        var without = World();
        Season.Init("2018/2019", without.Game.g_season, TestWorld.England, start, true);
        ulong plain = WorldDigest.Compute(without.Game);

        var with = World();
        // England's and Spain's seasons start in August; a month with no season start asks for nothing.
        FixtureStock.FillForSeasonsStartingIn(with.Game, 9);
        WaitForFill();
        Assert.Equal(0, FixtureStock.Count);
        FixtureStock.FillForSeasonsStartingIn(with.Game, 8);
        WaitForFill();
        int held = FixtureStock.Count;
        Assert.True(held > 0);
        Season.Init("2018/2019", with.Game.g_season, TestWorld.England, start, true);

        int leagueAndFriendlies = Made(with.Game, Constants.CONST_COMPETITION_TYPE_LEAGUE) + Made(with.Game, Constants.CONST_COMPETITION_TYPE_FRIENDLY);
        Assert.True(leagueAndFriendlies > 0);
        Assert.Equal(held - leagueAndFriendlies, FixtureStock.Count);
        Assert.Equal(plain, WorldDigest.Compute(with.Game));
    }
}
