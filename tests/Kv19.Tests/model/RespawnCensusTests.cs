using kv19.Tests.club;
using Xunit;

namespace kv19.Tests.model;

public class RespawnCensusTests
{
    [Theory]
    [InlineData(69, 0)]
    [InlineData(70, 1)]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    [InlineData(84, 2)]
    [InlineData(85, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(94, 4)]
    [InlineData(95, 5)]
    public void PotentialsFallIntoTheirBands(byte potential, byte band) =>
        Assert.Equal(band, PlayerRespawnProfile.GetRespawnProfileRatingBrand(potential));

    [Theory]
    [InlineData(18, 0)]
    [InlineData(19, 1)]
    [InlineData(21, 1)]
    [InlineData(22, -1)]
    public void AgesFallIntoYouthCategories(int age, int category) =>
        Assert.Equal(category, PlayerRespawnProfile.GetRespawnProfileAgeCategory(age));

    [Theory]
    [InlineData(-1, "Unknown")]
    [InlineData(0, "[60-69]")]
    [InlineData(5, "[95-99]")]
    [InlineData(6, "Unknown")]
    public void BandNames(int band, string name) => Assert.Equal(name, PlayerRespawnProfile.GetRatingBandString(band));

    [Theory]
    [InlineData(10, 8, 2)]
    [InlineData(10, 9, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 5)]
    public void AYouthCellAsksForTheWholeGapOnceDownToFourFifths(int initial, int now, int asked)
    {
        var p = new PlayerRespawnProfile();
        p.origsummary[2, 1] = initial;
        p.currsummary[2, 1] = now;
        Assert.Equal(asked > 0, p.FillSummaryForRequiredRespawns());
        Assert.Equal(asked, p.diffsummary[2, 1]);
        Assert.Equal(asked > 0, p.CheckSummaryForRequiredRespawns());
    }

    [Fact]
    public void AYoungPlayerCountsInHisYouthCellAndAn22YearOldOnlyInAllAges()
    {
        var p = new PlayerRespawnProfile();
        p.RespawnProfileAddPlayer(p.currprofile, 4, 19, 82, 10);
        p.RespawnProfileAddPlayer(p.currprofile, 4, 22, 82, 10);
        p.RespawnProfileAddPlayerSummary(p.currsummary, 19, 82);
        p.RespawnProfileAddPlayerSummary(p.currsummary, 22, 82);
        Assert.Equal(1, p.currprofile[1, PlayerRespawnProfile.CONST_AGECAT_U21, 2].nationalityCount[10]);
        Assert.Equal(2, p.currprofile[1, PlayerRespawnProfile.CONST_AGECAT_ALL, 2].nationalityCount[10]);
        Assert.Equal(1, p.currsummary[2, 1]);
        Assert.Equal(1, p.currsummary.Cast<int>().Sum());
    }

    [Fact]
    public void ANewCareersCensusOrdersNationalitiesAndACensusADayCountsOnce()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        Player.InitPlayerProfiles();
        int counted = p.origprofile.Cast<PlayerNationalityProfile>().Where((_, i) => i % 18 / 6 == 2).Sum(c => c.nationalityCount.Values.Sum());
        Assert.Equal(w.Game.g_PlayerData.Count, counted);
        Assert.Equal(p.firstRespawnPlayerId, w.Game.g_PlayerData_NextPlayerID);
        Assert.NotEmpty(p.orderedAssociationIds);
        PlayerNationalityProfile cell = p.origprofile.Cast<PlayerNationalityProfile>().First(c => c.nationalityList.Count > 0);
        Assert.Equal(cell.nationalityList, cell.nationalityList.OrderByDescending(k => cell.nationalityCount[k]));
        int chances = p.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count);
        Assert.True(chances > 0);

        int[,] before = (int[,])p.currsummary.Clone();
        PlayerData.SetStatus(TestWorld.PlayerId(TestWorld.Carrow, 12), Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        p.FillRespawnProfile();
        Assert.Equal(before, p.currsummary);
        w.SetToday(TestWorld.Start.AddDays(1));
        p.FillRespawnProfile();
        Assert.Equal(before.Cast<int>().Sum() - 1, p.currsummary.Cast<int>().Sum());
        Assert.Equal(chances, p.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count));
    }

    [Fact]
    public void AfterALoadTheFirstCensusBuildsTheChanceTableOnce()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        Player.InitPlayerProfiles();
        PlayerRespawnProfile saved = w.Game.g_player_respawnprofile;
        // A load keeps the initial census only.
        var loaded = new PlayerRespawnProfile { origprofile = saved.origprofile, origsummary = saved.origsummary };
        Assert.Equal(0, loaded.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count));
        int built = saved.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count);
        w.SetToday(TestWorld.Start.AddDays(1));
        loaded.FillRespawnProfile();
        Assert.Equal(built, loaded.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count));
        w.SetToday(TestWorld.Start.AddDays(2));
        loaded.FillRespawnProfile();
        Assert.Equal(built, loaded.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count));
    }
}
