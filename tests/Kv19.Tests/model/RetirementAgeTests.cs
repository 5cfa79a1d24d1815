namespace kv19.Tests.model;

public class RetirementAgeTests
{
    // The tables as written down, [age, weight] pairs, to check which one a player draws from.
    private static readonly short[] Keeper = { 32, 20, 33, 40, 34, 80, 35, 150, 36, 400, 37, 150, 38, 80, 39, 40, 40, 20, 41, 10 };
    private static readonly short[] KeeperLate = { 33, 10, 34, 20, 35, 40, 36, 80, 37, 150, 38, 400, 39, 150, 40, 80, 41, 40, 42, 20, 43, 10 };
    private static readonly short[] GoodEarly = { 32, 20, 33, 40, 34, 80, 35, 150, 36, 400, 37, 150, 38, 80, 39, 40, 40, 20, 41, 10, 42, 5, 43, 4, 44, 3 };
    private static readonly short[] GoodLate = { 33, 20, 34, 40, 35, 80, 36, 150, 37, 400, 38, 150, 39, 80, 40, 40, 41, 20, 42, 10, 43, 5, 44, 4, 45, 3 };
    private static readonly short[] PoorEarly = { 32, 80, 33, 150, 34, 400, 35, 150, 36, 80, 37, 40, 38, 20, 39, 10, 40, 5, 41, 4, 42, 3 };

    private static int Expected(int seed, short[] rows)
    {
        int total = 0;
        for (int i = 1; i < rows.Length; i += 2) total += rows[i];
        int r = new RNG(seed).GetRand() % total, sum = 0;
        for (int i = 0; i < rows.Length; i += 2)
            if (r < (sum += rows[i + 1])) return rows[i];
        throw new InvalidOperationException("table walk ran off the end");
    }

    public static TheoryData<int, byte, byte, int, short[]> Players => new()
    {
        { 256, Constants.CONST_POSITION_DESC_PLAY_MAKER, 89, 0, GoodLate },     // outfield, good longevity, bracket 1 from 89
        { 256, Constants.CONST_POSITION_DESC_PLAY_MAKER, 88, 0, GoodEarly },
        { 256, Constants.CONST_POSITION_DESC_GENERAL_MID, 70, 0, PoorEarly },
        { 1, Constants.CONST_POSITION_DESC_KEEPER, 70, 0, Keeper },               // a keeper's longevity does not matter
        { 1, Constants.CONST_POSITION_DESC_KEEPER, 95, 0, KeeperLate },
        { 1 | 256, Constants.CONST_POSITION_DESC_PLAY_MAKER, 70, 0, GoodEarly },  // the keeper bit and more: outfield
        { 256, Constants.CONST_POSITION_DESC_PLAY_MAKER, 70, 1, Keeper },         // a midfielder who prefers goal is a keeper
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void TheAgeComesFromTheTableOfHisPositionLongevityAndPotential(int position, byte description, byte potential, int prefersGoal, short[] table)
    {
        TestWorld w = TestWorld.Create(seed: 4242);
        int id = w.AddPlayer(950, position, 70, potential, new DateTime(1990, 1, 1), description);
        if (prefersGoal == 1) w.Record(id).PreferredPosition = 1;
        int state = w.Game.Random.GetSeed();

        byte age = Player.GetRetirementAge(id);

        Assert.Equal(Expected(4242 + id, table), age);
        Assert.Equal(age, Player.GetRetirementAge(id)); // the same player, the same age
        Assert.Equal(state, w.Game.Random.GetSeed());
    }

    [Fact]
    public void AnUnknownPlayerHasNoRetirementAgeAndIsDueOnlyPastIt()
    {
        TestWorld w = TestWorld.Create();
        Assert.Equal(0, Player.GetRetirementAge(999));

        int id = w.AddPlayer(950, 256, 70, 70, new DateTime(1980, 6, 1), Constants.CONST_POSITION_DESC_GENERAL_MID);
        byte retires = Player.GetRetirementAge(id);
        w.SetToday(new DateTime(1980 + retires, 6, 2));
        Assert.False(Player.IsDueToRetire(id)); // at the age itself the monthly run retires him; this test waits a year
        w.SetToday(new DateTime(1981 + retires, 6, 2));
        Assert.True(Player.IsDueToRetire(id));
    }
    // Every table starts at 32: up to 30 (with one year) no draw can say yes; a save seed that makes the draw's
    // seed 0 must still draw, because a draw from 0 moves the generator's zero counter.
    [Theory]
    [InlineData(18, 1, false)]
    [InlineData(30, 1, false)]
    [InlineData(31, 1, false)]
    [InlineData(34, 1, false)]
    [InlineData(37, 1, false)]
    [InlineData(44, 1, false)]
    [InlineData(20, 1, true)]
    [InlineData(35, 2, true)]
    [InlineData(28, 12, false)]
    public void RetiringWithinYearsAnswersAsTheDrawnAgeAndLeavesTheGeneratorAsTheDrawDoes(int age, int years, bool zeroSeed)
    {
        foreach (int position in new[] { 1, 256 })
        {
            TestWorld w = TestWorld.Create(seed: 4242);
            int id = w.AddPlayer(950, position, 70, 70, new DateTime(1990, 1, 1), Constants.CONST_POSITION_DESC_GENERAL_MID);
            if (zeroSeed) w.Game.Seed = -id;
            RNG rng = w.Game.Random;

            // The zero counter shows as the draw from state 0; probing it moves it by one.
            int ZeroCounter()
            {
                int kept = rng.GetSeed();
                rng.SetSeed(0);
                int counter = rng.rand.Next();
                rng.SetSeed(kept);
                return counter;
            }

            int before = ZeroCounter(), state = rng.GetSeed();
            bool expected = Player.GetRetirementAge(id) - age <= years;
            int drawMoved = ZeroCounter() - before - 1;
            Assert.Equal(zeroSeed ? 1 : 0, drawMoved);

            before = ZeroCounter();
            Assert.Equal(expected, Player.RetiresWithin(id, age, years));
            Assert.Equal(drawMoved, ZeroCounter() - before - 1);
            Assert.Equal(state, rng.GetSeed());
        }
    }
}
