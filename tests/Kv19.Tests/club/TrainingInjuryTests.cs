/*
 * Checks how training injures players, from the odds to the recorded consequences. The recording
 * tests call RecordTrainingInjury with a chosen length and read the injury store, the player's
 * fitness or the club inbox. The random tests go through Passes, which runs one daily pass per
 * seed and returns who was hurt. Both kinds start from Managed, since the training code takes its
 * club and date from that world.
 */
namespace kv19.Tests.club;

public class TrainingInjuryTests
{
    private static readonly DateTime Today = new(2018, 8, 8, 11, 0, 0);

    /// <summary>
    /// Puts the whole squad in the first team, because the daily pass leaves other players alone; a
    /// test that wants a reserve clears the flag afterwards.
    /// </summary>
    private static TestWorld Managed()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Today);
        foreach (int p in Club.GetPlayers(TestWorld.Ashford)) Player.GetStatus(p)!.firstTeam = true;
        return w;
    }

    private static List<Message> Inbox(Game g) => g.GetCurrentUserClub()!.messages;

    [Theory]
    [InlineData(0, 600)]
    [InlineData(1, 630)]
    [InlineData(2, 660)]
    [InlineData(3, 690)]
    public void TheMedicalCentreRaisesTheDivisor(int level, int divisor)
    {
        TestWorld w = Managed();
        // Level 0 is tested by not setting the facility. Each level adds 30 to the 600, so level 2
        // gives 660.
        if (level > 0) w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_MEDICAL_CENTRE] = level;
        Assert.Equal(divisor, Training.GetTrainingInjuryDivisor());
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 36)]
    [InlineData(2, 34)]
    [InlineData(3, 30)]
    public void TheAdvancedMedicalCentreShortensTheInjury(int level, int days)
    {
        TestWorld w = Managed();
        w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_ADVANCED_MEDICAL_CENTRE] = level;
        // The cut from 40 days is 10, 15 and 25 percent: 36, 34 and 30.
        Assert.Equal(days, Training.ShortenedByMedicalCentre(40));
    }

    // days out -> messages posted
    [Theory]
    [InlineData(61, new[] { 107, 220 })]
    [InlineData(60, new[] { 107 })]
    public void ALongInjuryIsAlsoReportedToTheMarket(int days, int[] types)
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
        Training.RecordTrainingInjury(player, 112, days);
        // Type 107 is posted first; 220 joins it from 61 days, so exactly 60 still gives one
        // message.
        Assert.Equal(types, Inbox(w.Game).Select(m => m.Type).ToArray());
        Message first = Inbox(w.Game)[0];
        Assert.Equal(new object?[] { player, 0, days, Today.AddDays(days), 112 }, first.Params);
    }

    // fitness before, days -> fitness after (lo..hi)
    [Theory]
    [InlineData(95, 30, 54, 54)]
    [InlineData(60, 30, 40, 49)]
    [InlineData(50, 30, 50, 50)]
    [InlineData(100, 80, 40, 49)]
    public void AnInjuryCostsFitness(int before, int days, int lo, int hi)
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
        Player.GetStatus(player)!.fitness = (byte)before;
        Training.RecordTrainingInjury(player, 112, days);
        // Equal bounds pin an exact result, as when 95 falls by 41 to 54, while 40 to 49 leaves
        // ten values open. A fitness of 50 stays where it is.
        Assert.InRange(Player.GetStatus(player)!.fitness, lo, hi);
    }

    [Fact]
    public void ANewInjuryIsAppendedAfterEarlierOnes()
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
        // The earlier injury is long over, but its entry stays in the lists, so the new one lands
        // at index 1.
        w.Injure(player, Today.AddDays(-100), 10, 101);
        Training.RecordTrainingInjury(player, 112, 5);
        InjuredPlayers store = w.Game.g_injuredPlayers;
        Assert.Equal(new[] { 101, 112 }, store.InjuryType[player].List);
        Assert.Equal(Today, store.InjuryStart[player].List[1]);
        Assert.Equal(Today.AddDays(5), store.InjuryEnd[player].List[1]);
        Assert.True(Player.IsInjured(player, Today.AddDays(1)));
    }

    /// <summary>Runs the pass from each generator state in turn and collects who was hurt.</summary>
    private static List<(int Seed, int Player)> Passes(TestWorld w, int seeds, Action? before = null)
    {
        var hurt = new List<(int, int)>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            // A new store per seed keeps one pass's injuries out of the next, which is why the
            // setup in before must run again for each seed. Fitness and inbox are not reset here.
            w.Game.g_injuredPlayers = new InjuredPlayers();
            before?.Invoke();
            int known = w.Game.g_injuredPlayers.InjuryType.Values.Sum(l => l.Count);
            w.Game.Random.SetSeed(seed);
            Training.randomlyInjuryPlayerTraining();
            var store = w.Game.g_injuredPlayers;
            int now = store.InjuryType.Values.Sum(l => l.Count);
            Assert.InRange(now - known, 0, 1);
            // Setup injuries start yesterday, so a last start equal to Today marks one made by
            // this pass.
            foreach (var (p, starts) in store.InjuryStart)
                if (starts.List.Count > 0 && starts.List[^1] == Today) hurt.Add((seed, p));
        }
        return hurt;
    }

    [Fact]
    public void AtMostOneFirstTeamOutfielderIsHurtADayAndTheOnlyKeeperNever()
    {
        TestWorld w = Managed();
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        int reserve = TestWorld.PlayerId(TestWorld.Ashford, 12);
        Player.GetStatus(reserve)!.firstTeam = false;
        var hurt = Passes(w, 3000);
        // 11 draws a day at one in 600: about 55 injuries in 3,000 days.
        Assert.InRange(hurt.Count, 25, 100);
        Assert.DoesNotContain(hurt, h => h.Player == keeper || h.Player == reserve);
    }

    [Fact]
    public void TheDrawsFollowTheGeneratorAndTheInjuryIsFromTheTable()
    {
        TestWorld w = Managed();
        var first = Passes(w, 800);
        var again = Passes(w, 800);
        Assert.Equal(first, again);
        Assert.NotEmpty(first);
        // Replays one seed known to injure somebody, so that the injury can be compared with its
        // table entry.
        var (seed, player) = first[0];
        w.Game.g_injuredPlayers = new InjuredPlayers();
        w.Game.Random.SetSeed(seed);
        Training.randomlyInjuryPlayerTraining();
        int id = w.Game.g_injuredPlayers.InjuryType[player].List[0];
        cInjuries.cInjuredPart part = cInjuries.dataStatic[id];
        double days = (w.Game.g_injuredPlayers.InjuryEnd[player].List[0] - Today).TotalDays;
        Assert.InRange(days, part.minDays, part.maxDays);
        // The inbox still holds messages from the earlier passes, so the latest one belongs to the
        // replay.
        Message posted = Inbox(w.Game).Last(m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_TRAINING);
        Assert.Equal(new object?[] { player, 0, (int)days, Today.AddDays(days), id }, posted.Params);
    }

    [Fact]
    public void FiveInjuredPlayersMeanNoTrainingInjury()
    {
        TestWorld w = Managed();
        var squad = Club.GetPlayers(TestWorld.Ashford);
        var hurt = Passes(w, 2000, () =>
        {
            // Five are out before the pass; at 11 draws of one in 600, 2,000 days would otherwise
            // bring about 37 injuries.
            for (int i = 1; i <= 5; i++) w.Injure(squad[i], Today.AddDays(-1), 30);
        });
        Assert.Empty(hurt);
    }

    [Fact]
    public void AKeeperCanBeHurtOnlyWithASecondFitKeeper()
    {
        TestWorld w = Managed();
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        int second = TestWorld.PlayerId(TestWorld.Ashford, 2);
        w.Record(second).Position = 1;
        var hurt = Passes(w, 4000);
        Assert.Contains(hurt, h => h.Player == keeper || h.Player == second);

        // With the second keeper out since yesterday one fit keeper is left, and neither may be
        // hurt.
        var withOneHurt = Passes(w, 4000, () => w.Injure(second, Today.AddDays(-1), 30));
        Assert.DoesNotContain(withOneHurt, h => h.Player == keeper || h.Player == second);
    }
}
