/*
 * Pins the Economy formulas for ticket prices, sponsorship, TV money, crowds and prizes to exact
 * numbers. The tests build an EconomyWorld whose squads are made of equal players, so the ratings
 * that go into a formula are known. The match and home crowds depend on one random draw, which a
 * test copies with a second RNG on the same seed. The prize tests put a club under management and
 * then read its balance, transfer budget and first balance sheet. AssociationSeasonLogEntryForTest
 * adds a past promotion for the crowd of a climbing club.
 */
namespace kv19.Tests.club;

public class EconomyFormulaTests
{
    /// <summary>
    /// This constant hides the game's Club class inside the tests, which is why they write
    /// kv19.Club for its methods.
    /// </summary>
    private const short Club = TestWorld.Ashford;

    // club rating r, division rating L (the four clubs of the division) -> price
    [Theory]
    [InlineData(new byte[] { 70, 70, 70, 70 }, 5)]
    [InlineData(new byte[] { 80, 60, 70, 70 }, 17)]
    [InlineData(new byte[] { 90, 80, 85, 85 }, 36)]
    public void TicketPrices(byte[] division, int price)
    {
        // The first rating goes to Ashford, the club under test, and the others set the division's
        // mean: 80, 60, 70 and 70 give a club of 80 in a division of 70, and 90, 80, 85 and 85
        // give a club of 90 in a division of 85.
        EconomyWorld.Create().RateEnglandTop(division);
        Assert.Equal(price, Economy.CalcClubTicketPrice(Club, DateTime.MinValue));
    }

    [Theory]
    [InlineData(new byte[] { 80, 60, 70, 70 }, 83_794)]
    [InlineData(new byte[] { 92, 78, 85, 85 }, 1_129_411)]
    public void WeeklySponsorshipInTheTopDivision(byte[] division, int money)
    {
        EconomyWorld.Create().RateEnglandTop(division);
        Assert.Equal(money, Economy.CalcSponsorshipMoney(Club, DateTime.MinValue));
    }

    [Fact]
    public void SponsorshipHalvesInTheSecondDivision()
    {
        // With every club rated 80, the two clubs differ only in their division. The range below
        // leaves one unit for rounding.
        EconomyWorld w = EconomyWorld.Create().RateAll(80);
        int top = Economy.CalcSponsorshipMoney(Club, DateTime.MinValue);
        int second = Economy.CalcSponsorshipMoney(TestWorld.Elmstead, DateTime.MinValue);
        Assert.InRange(second, top / 2 - 1, top / 2 + 1);
    }

    [Fact]
    public void WeeklyTvMoneyWhenEverythingIsRatedEighty()
    {
        EconomyWorld.Create().RateAll(80);
        // Over 52 weeks this comes to just under 50 million.
        Assert.Equal(961_538, Economy.CalcWeeklyTvMoney(Club, DateTime.MinValue));
    }

    [Fact]
    public void WeeklyTvMoneyOfAStrongClubInAWeakerDivision()
    {
        // r 75 in a division of 70; the country's and the world's best divisions are rated 80.
        EconomyWorld w = EconomyWorld.Create().RateAll(80).RateEnglandTop(75, 65, 70, 70);
        // RateEnglandTop has to follow RateAll, because rating a club replaces its squad and the
        // last call wins.
        Assert.Equal(114_541, Economy.CalcWeeklyTvMoney(Club, DateTime.MinValue));
    }

    [Fact]
    public void TvMoneyOfClubZeroIsTheManagedClubsAndMinusOneWithoutOne()
    {
        EconomyWorld w = EconomyWorld.Create().RateAll(80);
        // This must be asked before Manage, while no club is there for 0 to stand for.
        Assert.Equal(-1, Economy.CalcWeeklyTvMoney(0, DateTime.MinValue));
        w.Manage(Club);
        Assert.Equal(961_538, Economy.CalcWeeklyTvMoney(0, DateTime.MinValue));
    }

    // stadium, the club's usual crowd, its division's average crowd -> crowd, with k the one draw of 85..90 %
    [Theory]
    [InlineData(10_000, 9_500, 5_000, 9_500)]    // above 90 % of the stadium: 9,000 plus the league share of 500
    [InlineData(10_000, 9_800, 5_000, 9_200)]    // the league share is capped at the 200 free seats
    [InlineData(10_000, 12_000, 5_000, 7_000)]   // no free seats: the league share is negative
    [InlineData(10_000, 6_000, 5_000, -1)]       // 6,000 × k + 500
    public void HomeCrowds(int size, int usual, int leagueAverage, int crowd)
    {
        EconomyWorld w = EconomyWorld.Create();
        w.Game.g_StadiumData[300 + Club].Size = size;
        w.Game.g_ClubData[Club].AverageAttendance = usual;
        // Brookvale carries what is missing from the division's total and the other two clubs
        // count as zero: for a usual crowd of 9,500 it gets 5,000 × 4 - 9,500 = 10,500, which
        // makes the average 5,000.
        int others = leagueAverage * 4 - usual;
        w.Game.g_ClubData[TestWorld.Brookvale].AverageAttendance = others;
        w.Game.g_ClubData[TestWorld.Carrow].AverageAttendance = 0;
        w.Game.g_ClubData[TestWorld.Dunmore].AverageAttendance = 0;
        Assert.Equal(leagueAverage, Economy.CalcLeagueAveAttendance(TestWorld.EnglandTop));

        w.Game.Random.SetSeed(99);
        // The copy needs the same seed and the same bounds as the formula's own draw, or k would
        // differ.
        float k = new RNG(99).GetRand(85, 90) / 100f;
        // The -1 marks the row whose crowd depends on the draw. The league share, a tenth of the
        // average of 5,000, is added whole and not multiplied by k: at k = 0.85 the crowd is 500 +
        // 5,100 = 5,600.
        if (crowd == -1) crowd = (int)(500f + usual * k);
        Assert.Equal(crowd, Economy.CalcClubAttendance(Club, DateTime.MinValue));
        Assert.True(crowd <= size);
    }

    // stadium, home club's usual crowd, away club's -> the visitors' share and the home share (both
    // times k, the one draw of 85..90 %, unless the home crowd fills 90 % of the stadium)
    [Theory]
    [InlineData(10_000, 9_500, 20_000, 500, 0, 9_000)]      // 90 % at home; the visitors get the 500 seats left by the usual crowd
    [InlineData(10_000, 4_000, 20_000, 2_000, 4_000, 0)]    // a tenth of the visitors' crowd
    [InlineData(10_000, 4_000, 80_000, 6_000, 4_000, 0)]    // the visitors' tenth is capped at the 6,000 free seats
    [InlineData(1_000, 100, 900_000, 900, 100, 0)]          // a full house at k 100 % would be the stadium, never more
    [InlineData(10_000, 12_000, 5_000, 0, 0, 9_000)]        // no free seats: the visitors' tenth is cut to the negative free count
    public void FixtureCrowds(int size, int home, int away, int awayShare, int homeTimesK, int homeFixed)
    {
        EconomyWorld w = EconomyWorld.Create();
        w.Game.g_StadiumData[300 + Club].Size = size;
        w.Game.g_ClubData[Club].AverageAttendance = home;
        w.Game.g_ClubData[TestWorld.Gavora].AverageAttendance = away;
        w.Game.Random.SetSeed(5);
        float k = new RNG(5).GetRand(85, 90) / 100f;
        // With more usual visitors than seats, the row's awayShare is not used and the negative
        // count of free seats takes its place. For 10,000 seats and 12,000 usual visitors at k =
        // 0.85 that is -1,700 + 9,000 = 7,300. Unlike the league share in HomeCrowds, the
        // visitors' share is multiplied by k.
        float visitors = size - home < 0 ? (size - home) * k : awayShare * k;
        int crowd = (int)(visitors + (homeTimesK * k + homeFixed));

        int n = Economy.CalcMatchAttendance(Club, TestWorld.Gavora, DateTime.MinValue);
        Assert.Equal(Math.Min(crowd, size), n);
        Assert.True(n <= size);
        // DrawsOf sets its own seed, so this count does not depend on the call above.
        Assert.Equal(1, w.DrawsOf(() => Economy.CalcMatchAttendance(Club, TestWorld.Gavora, DateTime.MinValue)));
    }

    [Fact]
    public void AClubOutsideTheWorldDrawsNoCrowd()
    {
        EconomyWorld.Create();
        // Ids that the world does not hold answer 0 instead of throwing.
        Assert.Equal(0, Economy.CalcClubAttendance(555, DateTime.MinValue));
        Assert.Equal(0, Economy.CalcLeagueAveAttendance(999));
    }

    [Fact]
    public void PotentialCrowdIsTwiceTheUsualOneAndMoreForAClimber()
    {
        EconomyWorld w = EconomyWorld.Create();
        w.Game.g_ClubData[Club].AverageAttendance = 12_345;
        Assert.Equal(24_690, Economy.CalcClubPotentialAttendance(Club, DateTime.MinValue));

        // Elmstead started in the second division and has gone up.
        w.Game.g_ClubData[TestWorld.Elmstead].AverageAttendance = 10_000;
        // The constructor does the work here: it adds the promotion to the game's season logs, and
        // the object is not needed afterwards.
        var log = new AssociationSeasonLogEntryForTest(w.Game, TestWorld.England, promoted: TestWorld.Elmstead);
        // Division indexes start at 0 for the top, so this proves that the promotion is read from
        // the log before the crowd is checked. The crowd is then 10,000 × 2 × 1.5.
        Assert.Equal(0, kv19.Club.GetDivision(TestWorld.Elmstead));
        // r = L' = T = 70: factor 1.5.
        Assert.Equal(30_000, Economy.CalcClubPotentialAttendance(TestWorld.Elmstead, DateTime.MinValue));
    }

    // (position, clubs, division index, division rating) -> prize
    [Theory]
    [InlineData(1, 20, 0, 80, 8_181_854)]
    [InlineData(20, 20, 0, 80, 409_092)]
    [InlineData(1, 24, 4, 60, 10_933)]
    [InlineData(24, 24, 4, 60, 10_000)]
    public void LeaguePrizes(int position, int clubs, int divisionIndex, byte rating, int prize)
    {
        EconomyWorld w = EconomyWorld.Create();
        bool top = divisionIndex == 0;
        short club = top ? TestWorld.Ashford : TestWorld.Elmstead;
        // The English second division plays the part of the fifth here: its Division is set to 5,
        // and GetDivision answers one less, 4.
        LeagueData league = w.Game.g_LeagueData[top ? TestWorld.EnglandTop : TestWorld.EnglandSecond];
        league.Division = (byte)(divisionIndex + 1);
        league.NumTeams = (byte)clubs;
        // Every club of the division gets the same rating, so club and division are rated alike.
        foreach (short c in league.ClubIDs) w.Rate(c, rating);
        ManagedClub managed = w.Manage(club);
        Assert.Equal(divisionIndex, kv19.Club.GetDivision(club));
        // Starting amounts other than zero show that the prize is added to the balance and does
        // not replace it.
        managed.Balance = 1_000;
        managed.TransferBudget = 50;

        // In the top division the prize falls with the position: first of 20 gets about 20 times
        // what the last gets, 8,181,854 against 409,092. In the fifth division the last place
        // still gets 10,000 against 10,933 for the first.
        Assert.Equal(prize, Economy.AwardPrizeMoney4League(position));
        Assert.Equal(prize, (int)managed.BalanceSheet[0].PrizeMoney);
        Assert.Equal(1_000 + prize, (int)managed.Balance);
        // A league prize leaves the transfer budget alone, unlike the cup prizes in the tests
        // below.
        Assert.Equal(50, managed.TransferBudget);
    }

    [Fact]
    public void ACupPrizeFeedsTheTransferBudgetAsWell()
    {
        EconomyWorld w = EconomyWorld.Create().RateEnglandTop(85, 85, 85, 85);
        ManagedClub managed = w.Manage(TestWorld.Elmstead);
        managed.WageBudget = 1e9;

        // The call names Gavora, yet the money lands with the managed club, Elmstead, in the
        // balance, the transfer budget and the balance sheet.
        Assert.Equal(1_844_331, Economy.AwardPrizeMoney4Cup(TestWorld.Gavora, DateTime.MinValue, 80, 1));
        Assert.Equal(1_844_331, (int)managed.Balance);
        Assert.Equal(1_844_331, (int)managed.TransferBudget);
        Assert.Equal(1_844_331, (int)managed.BalanceSheet[0].PrizeMoney);

        Assert.Equal(10_000, Economy.AwardPrizeMoney4Cup(0, DateTime.MinValue, 0, 4));
        // The returned amount need not be posted: the call for club 0 answers 10,000 and the
        // balance stays where it was.
        Assert.Equal(1_844_331, (int)managed.Balance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ACupPrizeWithNoClubsLeftPostsNothing(int numTeams)
    {
        EconomyWorld w = EconomyWorld.Create().RateEnglandTop(85, 85, 85, 85);
        ManagedClub managed = w.Manage(TestWorld.Elmstead);
        managed.WageBudget = 1e9;
        // The capture has to be open before the call, since the refusal shows only in the log line
        // and in the amounts that stay at zero.
        using var log = Debug.Capture();

        Assert.Equal(0, Economy.AwardPrizeMoney4Cup(0, DateTime.MinValue, 80, numTeams));
        Assert.Equal(0, managed.Balance);
        Assert.Equal(0, managed.TransferBudget);
        Assert.Equal(0, managed.BalanceSheet[0].PrizeMoney);
        Assert.True(log.Contains("AwardPrizeMoney4Cup"));
    }

    [Theory]
    [InlineData(4, "QUALIFIED", 308_000)]
    [InlineData(4, "ROUND_32", 69_300)]
    [InlineData(4, "SEMI_FINAL", 69_300)]
    [InlineData(4, "RUNNER_UP", 69_300)]
    [InlineData(4, "WINNER", 385_000)]
    [InlineData(0, "WINNER", 16_720_000)]
    [InlineData(1, "GROUP_WINNER", 880_000)]
    [InlineData(3, "GROUP_DRAW", 7_700)]
    [InlineData(7, "WINNER", 0)]
    public void ContinentalPrizes(int competition, string stage, int prize)
    {
        EconomyWorld w = EconomyWorld.Create();
        ManagedClub managed = w.Manage(Club);
        managed.WageBudget = 1e9;
        int seed = w.Game.Random.GetSeed();

        // The prize is found in two steps: the competition and the stage name give an index, and
        // the award call turns that index into money. Competition 7 ends in a prize of 0.
        int index = Economy.GetContCupPrizeMoneyIndex(competition, stage);
        Assert.Equal(prize, Economy.AwardPrizeMoneyForContinentalCompetition(Club, competition, DateTime.MinValue, index));
        Assert.Equal(prize, managed.BalanceSheet[0].PrizeMoney);
        Assert.Equal((double)prize, managed.TransferBudget);
        // An unchanged seed shows that continental prizes make no random draw.
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    [Fact]
    public void AStageTheCompetitionLacksPaysNothing()
    {
        EconomyWorld w = EconomyWorld.Create();
        ManagedClub managed = w.Manage(Club);
        using var log = Debug.Capture();
        // Competition 3 pays for GROUP_DRAW but competition 2 has no such stage. The lookup
        // answers -1 and logs the name, and the award call must accept that -1 and post nothing.
        int index = Economy.GetContCupPrizeMoneyIndex(2, "GROUP_DRAW");
        Assert.Equal(-1, index);
        Assert.Equal(0, Economy.AwardPrizeMoneyForContinentalCompetition(Club, 2, DateTime.MinValue, index));
        Assert.Equal(0, managed.Balance);
        Assert.True(log.Contains("GROUP_DRAW"));
    }
}

/// <summary>One finished season of an association in which a club went up from the second division.</summary>
internal sealed class AssociationSeasonLogEntryForTest
{
    public AssociationSeasonLogEntryForTest(Game game, int association, short promoted)
    {
        var entry = new SeasonLog { SeasonID = "2017/2018" };
        // The place in Leagues is the division, so an empty log for the top division must come
        // first to put the promotion in the second.
        entry.Leagues.Add(new PromotionLog());
        var second = new PromotionLog();
        second.PromotedClubs[0] = promoted;
        entry.Leagues.Add(second);
        // The association's list is created only if it is missing. Otherwise the season goes to
        // the end of the list already there.
        if (!game.g_association_seasonlog.TryGetValue(association, out var logs))
            game.g_association_seasonlog[association] = logs = new AssociationSeasonLogList();
        logs.Add(entry);
    }
}
