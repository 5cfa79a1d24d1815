/*
 * Checks YouthAcademy: the requests for new youngsters it files on the 15th, its random draws of
 * position and potential band, the rating bands it derives from the squad, and the training boosts
 * it hands out. Tests set facility levels on the game, run an academy step and read the outcome
 * from the game's lists, its training records or the managed club's messages. Counts and draws
 * that involve chance are repeated over many seeds or draws and checked by range.
 */
namespace kv19.Tests.club;

public class YouthAcademyTests
{
    private static readonly DateTime Fifteenth = new(2018, 9, 15, 10, 0, 0);

    private static TestWorld Managed()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Fifteenth);
        return w;
    }

    // network level, size level, players listed, requests waiting -> requests added (min..max)
    [Theory]
    [InlineData(0, 0, 0, 0, 1, 1)]
    [InlineData(0, 0, 5, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 1, 2)]
    [InlineData(2, 0, 0, 0, 2, 2)]
    [InlineData(2, 0, 1, 3, 1, 1)]
    [InlineData(2, 0, 2, 3, 0, 0)]
    [InlineData(2, 1, 6, 2, 2, 2)]
    [InlineData(2, 2, 14, 0, 1, 1)]
    public void OnTheFifteenthTheAcademyAsksForWhatTheNetworkBringsAndThereIsRoomFor(int network, int size, int listed, int waiting, int lo, int hi)
    {
        TestWorld w = Managed();
        // Level 0 leaves the entry unset, so those rows cover a facility with no level recorded.
        if (network > 0) w.Game.FacilityLevels[Constants.CONST_FACILITY_YOUTH_ACADEMY_ACADEMY_NETWORK] = network;
        if (size > 0) w.Game.FacilityLevels[Constants.CONST_FACILITY_YOUTH_ACADEMY_ACADEMY_SIZE] = size;
        for (int i = 0; i < listed; i++) w.Game.g_PromotedYouthPlayers.Add(5000 + i);
        for (int i = 0; i < waiting; i++) w.Game.g_RequiredYouthPlayer.Add(new RequiredYouthPlayer());
        var counts = new HashSet<int>();
        // Forty seeds are enough to meet both ends of a random count, such as 1 and 2 at network
        // level 1.
        for (int seed = 1; seed <= 40; seed++)
        {
            // Drops the last run's requests, which sit behind the waiting ones, so each seed
            // starts with the same room.
            w.Game.g_RequiredYouthPlayer.RemoveRange(waiting, w.Game.g_RequiredYouthPlayer.Count - waiting);
            w.Game.Random.SetSeed(seed);
            YouthAcademy.Process();
            counts.Add(w.Game.g_RequiredYouthPlayer.Count - waiting);
        }
        // The room is a cap less those listed and waiting: with no size level the cap is 5, so 1
        // listed and 3 waiting leave room for 1 of the 2 the network would bring.
        Assert.Equal(lo, counts.Min());
        Assert.Equal(hi, counts.Max());
        foreach (RequiredYouthPlayer r in w.Game.g_RequiredYouthPlayer.Skip(waiting))
        {
            Assert.InRange(r.position, 0, 3);
            Assert.InRange(r.potential, 0, 4);
            Assert.Equal((Fifteenth, false), (r.time, r.isDesperate));
        }
    }

    [Fact]
    public void OtherDaysAskForNothingAndAFullSquadIsReported()
    {
        TestWorld w = Managed();
        w.SetToday(Fifteenth.AddDays(1));
        YouthAcademy.Process();
        Assert.Empty(w.Game.g_RequiredYouthPlayer);
        Assert.Empty(w.Game.GetCurrentUserClub()!.messages);

        for (int i = 0; i < 88; i++)
        {
            int id = w.AddPlayer(3000 + i, 256, 60, 70, new DateTime(2000, 1, 1));
            w.Sign(id, TestWorld.Ashford);
        }
        w.SetToday(Fifteenth);
        YouthAcademy.Process();
        Assert.Equal(new[] { Constants.CONST_MESSAGE_TYPE_NO_YOUTH_PLAYERS_SQUAD_FULL }, w.Game.GetCurrentUserClub()!.messages.Select(m => m.Type));
        // A full squad is reported but does not stop the request from being filed.
        Assert.Single(w.Game.g_RequiredYouthPlayer);
    }

    [Fact]
    public void PositionsAndBandsFollowTheirChances()
    {
        TestWorld w = Managed();
        YouthAcademy academy = YouthAcademy.GetInstance();
        var positions = new int[4];
        var bands = new int[5];
        var boostedBands = new int[5];
        for (int i = 0; i < 20_000; i++) positions[academy.GetRandomPlayerPosition()]++;
        for (int i = 0; i < 20_000; i++) bands[academy.GetRandomAcademyPlayerPotential(2)]++;
        // This specialist answers for position 2, the one the draws ask about.
        w.Game.FacilityLevels[Constants.CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_M] = 5;
        for (int i = 0; i < 20_000; i++) boostedBands[academy.GetRandomAcademyPlayerPotential(2)]++;
        // 1/11 keepers, 10/33 each of the rest.
        Assert.InRange(positions[0], 1_500, 2_150);
        // Of 20,000 draws about 1,818 should be keepers and 6,061 fall to each other position; the
        // ranges leave slack for chance.
        Assert.All(positions.Skip(1), n => Assert.InRange(n, 5_650, 6_450));
        // Without a specialist about 98 % are band 4; at level 5, 52 %.
        Assert.InRange(bands[4], 19_400, 19_750);
        Assert.InRange(boostedBands[4], 10_000, 10_800);
        Assert.InRange(boostedBands[3], 4_400, 5_200);
        // Positions run from 0 to 3; 4 has no specialist and gives -1.
        Assert.Equal(-1, academy.GetPositionSpecialistLevel(4));
        Assert.Equal(5, academy.GetPositionSpecialistLevel(2));
    }

    [Fact]
    public void TheBandsAreMeasuredAgainstTheSquad()
    {
        TestWorld w = Managed();
        byte[] ratings = { 82, 81, 80, 79, 78, 77, 76, 74, 72, 70, 69, 69, 68, 67, 66, 65, 64 };
        var squad = Club.GetPlayers(TestWorld.Ashford);
        for (int i = squad.Count; i < ratings.Length; i++)
        {
            int id = w.AddPlayer(3000 + i, 256, 60, 70, new DateTime(2000, 1, 1));
            w.Sign(id, TestWorld.Ashford);
        }
        squad = Club.GetPlayers(TestWorld.Ashford);
        // Sets the cached ratings directly, so the bands depend on known numbers and not on the
        // players' attributes.
        for (int i = 0; i < ratings.Length; i++) w.Record(squad[i]).CacheRating = ratings[i];
        YouthAcademy academy = YouthAcademy.GetInstance();
        academy.SetPotentialRatingBands();
        Assert.Equal(new[] { 86, 83, 70, 64, 59 }, Enumerable.Range(0, 5).Select(academy.GetPotentialBandingMinPotential));

        // Raising the best player from 82 to 95 lifts the top two bands by 8 points each, not 13,
        // and keeps them 3 apart.
        w.Record(squad[0]).CacheRating = 95;
        academy.SetPotentialRatingBands();
        Assert.Equal((94, 91), (academy.GetPotentialBandingMinPotential(0), academy.GetPotentialBandingMinPotential(1)));
    }

    // position flags, type -> candidates
    [Theory]
    [InlineData(16384, Constants.CONST_ATTRIBUTE_TYPE_TECHNICAL, new[] { 14, 15, 16, 17, 18, 19, 20, 21, 24, 23, 22, 13 })]
    [InlineData(4, Constants.CONST_ATTRIBUTE_TYPE_TECHNICAL, new[] { 10, 11, 12, 19, 20, 21 })]
    [InlineData(1, Constants.CONST_ATTRIBUTE_TYPE_TECHNICAL, new[] { 10, 11, 12 })]
    [InlineData(256, Constants.CONST_ATTRIBUTE_TYPE_MENTAL, new[] { 0, 1, 2, 7, 8 })]
    [InlineData(16384, Constants.CONST_ATTRIBUTE_TYPE_MENTAL, new[] { 0, 1, 7, 8 })]
    [InlineData(1, Constants.CONST_ATTRIBUTE_TYPE_PHYSICAL, new[] { 6, 4, 5 })]
    public void BoostsGoToTheAttributesThatSuitThePositions(int position, int type, int[] expected)
    {
        TestWorld.Create();
        // The order of the candidates is compared too, not just which attributes are in the list.
        Assert.Equal(expected, YouthAcademy.GetPossibleAttributesForAcademyBoost(position, type));
    }

    [Fact]
    public void ANewAcademyPlayerGetsHisHeadStartFromTheYouthFacilities()
    {
        TestWorld w = Managed();
        int forward = TestWorld.PlayerId(TestWorld.Ashford, 12);
        w.Game.FacilityLevels[Constants.CONST_FACILITY_YOUTH_ACADEMY_TECHNICAL_SPECIALIST] = 2;
        w.Game.FacilityLevels[Constants.CONST_FACILITY_YOUTH_ACADEMY_MENTALITY_SPECIALIST] = 1;
        YouthAcademy.GetInstance().ProcessNewAcademyPlayer(forward);
        int[] boosts = w.Game.g_TrainingPlayer[forward].youthAcademyBoosts;
        int[] technical = { 14, 15, 16, 17, 18, 19, 20, 21, 24, 23, 22, 13 };
        // Each specialist level is worth 5 points: level 2 gives 10 technical, level 1 gives 5
        // mental. How they are split among the candidates is left open, so sums are compared.
        Assert.Equal(10, technical.Sum(a => boosts[a]));
        // Attribute 13 is a candidate but receives nothing here.
        Assert.Equal(0, boosts[13]);
        Assert.Equal(5, new[] { 0, 1, 7, 8 }.Sum(a => boosts[a]));
        Assert.Equal(15, boosts.Sum());
    }

    [Fact]
    public void TheYouthBoostRaisesTheRatingNoFurtherThanThePotential()
    {
        TestWorld w = Managed();
        int youngster = w.AddPlayer(3500, 16384, 60, 62, new DateTime(2001, 1, 1));
        w.Sign(youngster, TestWorld.Ashford);
        w.Game.FacilityLevels[Constants.CONST_FACILITY_YOUTH_ACADEMY_YOUTH_BOOST] = 3;
        Assert.Equal(60, Player.GetRating(youngster));
        YouthAcademy.GetInstance().ProcessNewAcademyPlayer(youngster);
        // Level 3 lifts him from 60 right up to his potential and stops there.
        Assert.Equal(Player.GetPotential(youngster), w.Record(youngster).Rating);
        Assert.True(w.Record(youngster).Rating <= 62);
    }

    [Fact]
    public void GrowthAbsorbsBoostsAndLeaversLoseThemTwiceAYear()
    {
        TestWorld w = Managed();
        int young = TestWorld.PlayerId(TestWorld.Ashford, 12);
        int leaver = TestWorld.PlayerId(TestWorld.Ashford, 7);
        Training.AddTrainingPlayer(young);
        Training.AddTrainingPlayer(leaver);
        // This is the live array: ProcessAttributeBoosts changes it in place, and the loop relies
        // on seeing those changes, which is also why it clones the values first.
        int[] boosts = w.Game.g_TrainingPlayer[young].youthAcademyBoosts;
        // Puts plenty of points on each outfield attribute, so the growth found in the loop has
        // something to absorb.
        foreach (int a in Attributes.allAttributesOutfield) boosts[a] = 20;
        w.Game.g_TrainingPlayer[leaver].youthAcademyBoosts[4] = 2;
        w.Move(leaver, TestWorld.Brookvale, new DateTime(2018, 9, 1));

        // Walk days until his rating moves, then compare the natural growth with what was absorbed.
        DateTime day = new(2018, 9, 20, 10, 0, 0);
        int absorbedDays = 0;
        // Four hundred days from 20 September 2018 end in October 2019, so 1 January and 1 July
        // each come once, and the leaver's 2 points fall by 1 each time to 0.
        for (int i = 0; i < 400; i++, day = day.AddDays(1))
        {
            w.SetToday(day);
            int[] before = (int[])boosts.Clone();
            // Compares his rating today with that of the day before; the boosts may shrink just on
            // days when it changed.
            bool moved = Player.GetRating(young) != Player.GetRating(young, day.AddDays(-1));
            YouthAcademy.ProcessAttributeBoosts();
            if (!moved) Assert.Equal(before, boosts);
            else if (!before.SequenceEqual(boosts)) absorbedDays++;
            Assert.All(boosts, b => Assert.True(b >= 0));
        }
        Assert.True(absorbedDays > 0);
        // 1 January and 1 July passed: two points off the leaver's pace.
        Assert.Equal(0, w.Game.g_TrainingPlayer[leaver].youthAcademyBoosts[4]);
    }

    [Fact]
    public void ClearingTheListMarksEverythingViewed()
    {
        TestWorld w = Managed();
        YouthAcademy.AddPlayerToYouthPlayersList(1012);
        List<int> old = YouthAcademy.GetPromotedYouthPlayers();
        YouthAcademy.ClearYouthPlayersList();
        Assert.Empty(YouthAcademy.GetPromotedYouthPlayers());
        // Clearing puts a new list in place, so a reference fetched earlier no longer shows the
        // current one.
        Assert.NotSame(old, YouthAcademy.GetPromotedYouthPlayers());
        Assert.Equal(0, YouthAcademy.GetNumUnviewedYouthPlayers());
    }
}
