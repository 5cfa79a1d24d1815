/*
 * Covers how a player's hidden potential is generated. Age selects how far the data potential may
 * move, and age, rating and position set a minimum and a maximum that bound the result.
 * GeneratePlayerPotential applies one random draw within those bounds. GenerateAllPlayersPotential
 * does so for the whole database and then enforces quotas on the top values per age, storing the
 * outcome in GeneratedPotential. Most tests use a world without squads, so the players they add
 * are the whole database and compete with nobody else for the quotas.
 */
namespace kv19.Tests.model;

public class PotentialTests
{
    /// <summary>
    /// The index is also the widest step: 1 moves the potential by at most 1, and 5 by up to 5
    /// either way. Age 0 has its own row because regenerated players count as that age.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(27, 1)]
    [InlineData(26, 2)]
    [InlineData(22, 2)]
    [InlineData(21, 3)]
    [InlineData(20, 4)]
    [InlineData(19, 5)]
    [InlineData(0, 5)]
    public void RandomnessGrowsTheYoungerThePlayer(short age, byte index)
    {
        Assert.Equal(index, Player.GetPlayerPotentialRandomness(age));
    }

    /// <summary>
    /// The guaranteed growth is 4 at 15, 3 at 16 and 18, 2 at 19 and 20, 1 at 21 and nothing at 22.
    /// For example, a 19-year-old rated 70 cannot end below 72.
    /// </summary>
    [Theory]
    [InlineData(15, 70, 74)]
    [InlineData(16, 70, 73)]
    [InlineData(18, 70, 73)]
    [InlineData(19, 70, 72)]
    [InlineData(20, 70, 72)]
    [InlineData(21, 70, 71)]
    [InlineData(22, 70, 70)]
    public void TheMinimumIsTheRatingPlusAYoungPlayersGrowth(byte age, byte rating, byte minimum)
    {
        Assert.Equal(minimum, Player.GetMinimumPlayerPotential(age, rating));
    }

    /// <summary>
    /// Position is a set of bits, and keepers keep room for growth longer: at 32 a keeper may still
    /// gain one point while a midfielder may not, and at 35 the keeper's room is gone too.
    /// </summary>
    [Theory]
    [InlineData(22, 1, 80, 96)]          // keeper: 98, capped at 96
    [InlineData(22, 16384, 80, 90)]      // forward: rating + 10
    [InlineData(21, 256, 80, 97)]        // midfielder: 99 capped at 97
    [InlineData(21, 2048, 80, 98)]       // attacking midfielder: capped at 98
    [InlineData(20, 4, 70, 96)]          // centre back: capped at 96
    [InlineData(20, 32, 70, 97)]         // defensive midfielder is not a back
    [InlineData(23, 1, 80, 90)]
    [InlineData(24, 256, 80, 84)]
    [InlineData(26, 1, 80, 83)]
    [InlineData(30, 256, 80, 81)]
    [InlineData(32, 1, 80, 81)]
    [InlineData(32, 256, 80, 80)]
    [InlineData(35, 1, 80, 80)]
    public void TheMaximumIsAnAgeCeilingCappedByPosition(byte age, int position, byte rating, byte maximum)
    {
        Assert.Equal(maximum, Player.GetMaximumPlayerPotential(age, position, rating));
    }

    [Fact]
    public void AThirtyYearOldMovesAtMostOneStepWithinHisBounds()
    {
        var w = TestWorld.Create(squads: false);
        var seen = new HashSet<byte>();
        // Sixty players draw one after another from the shared generator, so both possible results
        // turn up. A step of +1 would give 81, which the upper bound brings back to 80.
        for (int id = 1; id <= 60; id++)
        {
            w.AddPlayer(id, 256, 78, 80, TestWorld.BornAged(30));
            seen.Add(Player.GeneratePlayerPotential(id));
        }
        // Lower bound 79, upper min(81, max(79, 80)) = 80.
        Assert.Equal(new byte[] { 79, 80 }, seen.Order());
    }

    [Fact]
    public void ASeventeenYearOldMovesUpToFiveEitherWay()
    {
        var w = TestWorld.Create(squads: false);
        var seen = new HashSet<byte>();
        for (int id = 1; id <= 400; id++)
        {
            w.AddPlayer(id, 256, 65, 90, TestWorld.BornAged(17));
            seen.Add(Player.GeneratePlayerPotential(id));
        }
        // Eleven values from 85 to 95 are 90 with a step of up to 5 either way. The rating of 65
        // keeps the minimum far below 85, so it cuts nothing off, and 400 draws are enough to see
        // the rare ends.
        Assert.Equal(Enumerable.Range(85, 11).Select(v => (byte)v), seen.Order());
    }

    [Fact]
    public void WhenTheBoundsCrossTheUpperBoundIsTestedFirst()
    {
        // A 19-year-old keeper rated 96 with data potential 95: lower max(90, 98) = 98 lies above
        // upper min(100, max(95, 96)) = 96. An alteration of +2 gives 97, between them: the upper bound wins.
        var w = TestWorld.Create(squads: false);
        w.AddPlayer(1, 1, 96, 95, TestWorld.BornAged(19));
        int checkedSeeds = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            // A twin generator with the same seed predicts the draw that GeneratePlayerPotential
            // will make, so the test knows which alteration was applied.
            int r = new RNG(seed).GetRand() % 100;   // table 5: +2 covers 78..87
            w.Game.Random.SetSeed(seed);
            byte potential = Player.GeneratePlayerPotential(1);
            // Draws from 88 up mean +3 or more, hence at least 98, which is over the upper bound
            // and becomes 96. Draws below 78 mean +1 or less, hence at most 96: not over the upper
            // bound, but under the lower one, so they become 98.
            if (r >= 78 && r < 88)
            {
                Assert.Equal(96, potential);
                checkedSeeds++;
            }
            else Assert.Equal(r >= 88 ? 96 : 98, potential);
        }
        // Without this the test would still pass if none of the seeds reached the +2 case it is
        // about.
        Assert.True(checkedSeeds > 0);
    }

    [Fact]
    public void ARegeneratedPlayerCountsAsAgeZero()
    {
        var w = TestWorld.Create(squads: false);
        w.AddPlayer(1, 256, 75, 76, TestWorld.BornAged(30));
        // The respawn date overrides the birth date that makes him thirty. The range 79 to 81
        // comes from 75 + 4 and 76 + 5 and does not overlap 75 to 76, so the result shows which
        // age was used.
        w.Record(1).RespawnDate = new DateTime(2018, 6, 1);
        // As a 30-year-old he would get 75..76; at age 0 the floor is his rating + 4 and the spread 5.
        Assert.InRange(Player.GeneratePlayerPotential(1), 79, 81);
    }

    [Fact]
    public void EachRecordTakesExactlyOneDrawInIdOrder()
    {
        var w = TestWorld.Create();
        int records = w.Game.g_PlayerData.Count;
        // The twin starts from the state before the run and is advanced once per record. An extra
        // or missing draw would leave the two apart and would shift whatever the save draws
        // afterwards.
        var twin = new RNG(w.Game.Random.GetSeed());
        Player.GenerateAllPlayersPotential();
        for (int i = 0; i < records; i++) twin.GetRand();
        Assert.Equal(twin.GetSeed(), w.Game.Random.GetSeed());
    }

    [Fact]
    public void TheSameWorldAndGeneratorStateGiveTheSamePotentials()
    {
        byte[] Run()
        {
            var w = TestWorld.Create();
            // Seeding after the world is built makes the run independent of any draws the set-up
            // took.
            w.Game.Random.SetSeed(99);
            Player.GenerateAllPlayersPotential();
            return w.Game.g_PlayerData.Values.Select(p => p.GeneratedPotential).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void TheQuotaOfAnAgeSendsTheLaterCandidateDown()
    {
        var w = TestWorld.Create(squads: false);
        // Nineteen-year-old midfielders whose bounds pin them to 97: one slot per age at 97.
        w.AddPlayer(3, 256, 95, 97, TestWorld.BornAged(19));
        // Added before player 5 on purpose: if insertion order decided, he would get the slot at
        // 96.
        w.AddPlayer(8, 256, 95, 97, TestWorld.BornAged(19));
        // Rated 94, his minimum is 94 + 2 = 96, so he may draw 96 or 97. Player 3 holds the slot
        // at 97, so he ends at 96 either way.
        w.AddPlayer(5, 256, 94, 97, TestWorld.BornAged(19));
        Player.GenerateAllPlayersPotential();

        Assert.Equal(97, w.Record(3).GeneratedPotential);
        Assert.Equal(96, w.Record(5).GeneratedPotential); // 96 has one slot and 5 comes before 8 by id
        // 97 and 96 are taken, 95 has two slots, but his rating (95) is the floor anyway.
        Assert.Equal(95, w.Record(8).GeneratedPotential);
    }

    [Fact]
    public void HigherDataPotentialGoesFirstAtTheSameAge()
    {
        var w = TestWorld.Create(squads: false);
        w.AddPlayer(1, 256, 95, 97, TestWorld.BornAged(19));   // pinned to 97
        w.AddPlayer(4, 256, 95, 98, TestWorld.BornAged(19));   // 97 or 98, data potential 98
        Player.GenerateAllPlayersPotential();
        // Player 4 comes first despite his id: 98 has no room, so he takes the one slot at 97.
        Assert.Equal(97, w.Record(4).GeneratedPotential);
        // Second in line despite the lower id, player 1 finds 97 taken and steps down to 96.
        Assert.Equal(96, w.Record(1).GeneratedPotential);
    }

    [Fact]
    public void AYoungsterRatedAbove95KeepsAValidPotential()
    {
        var w = TestWorld.Create(squads: false);
        // At 15 the guaranteed growth is 4, which would put his minimum at 97 + 4 = 101, beyond
        // the scale. The run has to end at his rating, and reading the potential back must not log
        // anything.
        w.AddPlayer(1, 2048, 97, 97, TestWorld.BornAged(15));
        using var log = Debug.Capture();
        Player.GenerateAllPlayersPotential();
        Assert.Equal(97, w.Record(1).GeneratedPotential);
        Assert.Equal(97, Player.GetPotential(1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NobodyFrom14To27Keeps98Or99UnlessHisRatingIsThatHigh()
    {
        var w = TestWorld.Create(squads: false);
        // The expression 14 + id % 14 covers ages 14 to 27 including both ends: id 14 gives 14 and
        // id 13 gives 27. Players 1 and 2 are rated 98, the rest 90.
        for (int id = 1; id <= 40; id++)
            w.AddPlayer(id, 2048, (byte)(id <= 2 ? 98 : 90), 99, TestWorld.BornAged(14 + id % 14));
        Player.GenerateAllPlayersPotential();

        foreach (var (id, p) in w.Game.g_PlayerData)
        {
            if (p.GeneratedPotential >= 98) Assert.True(p.Rating >= p.GeneratedPotential, "player " + id);
        }
        // The rating is a floor for the quotas: being moved down never takes a player below what
        // he can already do.
        Assert.Equal(98, w.Record(1).GeneratedPotential);
    }

    [Fact]
    public void AgesOutsideTheQuotasKeepTheirPotential()
    {
        var w = TestWorld.Create(squads: false);
        // Each pair is pinned by its bounds: 28-year-old midfielders at 97, 13-year-old playmakers at 99.
        w.AddPlayer(1, 256, 97, 97, TestWorld.BornAged(28));
        w.AddPlayer(2, 256, 97, 97, TestWorld.BornAged(28));
        w.AddPlayer(3, 2048, 95, 99, TestWorld.BornAged(13));
        w.AddPlayer(4, 2048, 95, 99, TestWorld.BornAged(13));
        Player.GenerateAllPlayersPotential();
        Assert.Equal(new byte[] { 97, 97, 99, 99 }, w.Game.g_PlayerData.Values.Select(p => p.GeneratedPotential));
    }
}
