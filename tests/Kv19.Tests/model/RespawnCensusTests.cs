/*
 * Checks the census that counts players by position group, age category and potential band, and
 * the gap between its first and its current counts. The first tests pin the pure rules: which band
 * or age category a value falls into, and when a shrunken cell asks for players. The later ones
 * build a small world, take the first census with Player.InitPlayerProfiles, change player
 * records, move the date and call FillRespawnProfile. The date has to move between two censuses,
 * because a second one on the same day counts nothing. OneAtATime, Cells and KeysOf supply the
 * slow reference count that the real census must equal, in country order as well as in numbers.
 */
using kv19.Tests.club;
using Xunit;

namespace kv19.Tests.model;

public class RespawnCensusTests
{
    /// <summary>
    /// Bands differ in width, so the rows sit on both sides of each border: 70 to 79 is ten wide,
    /// while 80 to 84 and those above are five.
    /// </summary>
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

    /// <summary>
    /// From 22 on the answer is -1, no youth category, so a caller must test for it before using
    /// the result as an index.
    /// </summary>
    [Theory]
    [InlineData(18, 0)]
    [InlineData(19, 1)]
    [InlineData(21, 1)]
    [InlineData(22, -1)]
    public void AgesFallIntoYouthCategories(int age, int category) =>
        Assert.Equal(category, PlayerRespawnProfile.GetRespawnProfileAgeCategory(age));

    /// <summary>
    /// A band outside 0 to 5 gives a name rather than an index error.
    /// </summary>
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
        // One cell is set, band 2 of age category 1, so the bool results can only come from it.
        // With 10 at the start, 8 left asks for 2, but 9 left asks for nothing although one is
        // missing. An initial 0 asks for nothing either.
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
        // Position 4 lands in position group 1 and potential 82 in band 2. The detailed grid is
        // indexed [position group, age category, band], the summary [band, age category].
        var p = new PlayerRespawnProfile();
        p.RespawnProfileAddPlayer(p.currprofile, 4, 19, 82, 10);
        p.RespawnProfileAddPlayer(p.currprofile, 4, 22, 82, 10);
        p.RespawnProfileAddPlayerSummary(p.currsummary, 19, 82);
        p.RespawnProfileAddPlayerSummary(p.currsummary, 22, 82);
        Assert.Equal(1, p.currprofile[1, PlayerRespawnProfile.CONST_AGECAT_U21, 2].nationalityCount[10]);
        Assert.Equal(2, p.currprofile[1, PlayerRespawnProfile.CONST_AGECAT_ALL, 2].nationalityCount[10]);
        Assert.Equal(1, p.currsummary[2, 1]);
        // The summary has no place for a player past the youth ages, so the 22-year-old must add
        // nothing anywhere in it.
        Assert.Equal(1, p.currsummary.Cast<int>().Sum());
    }

    [Fact]
    public void ANewCareersCensusOrdersNationalitiesAndACensusADayCountsOnce()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        Player.InitPlayerProfiles();
        // Cast walks the grid with the last index fastest: 6 bands, then 3 age categories, so i %
        // 18 / 6 is the age category and 2 is all ages. Cell 32, for example, gives 14 / 6 = 2.
        // Summing the youth cells too would count youngsters twice.
        int counted = p.origprofile.Cast<PlayerNationalityProfile>().Where((_, i) => i % 18 / 6 == 2).Sum(c => c.nationalityCount.Values.Sum());
        Assert.Equal(w.Game.g_PlayerData.Count, counted);
        Assert.Equal(p.firstRespawnPlayerId, w.Game.g_PlayerData_NextPlayerID);
        Assert.NotEmpty(p.orderedAssociationIds);
        PlayerNationalityProfile cell = p.origprofile.Cast<PlayerNationalityProfile>().First(c => c.nationalityList.Count > 0);
        Assert.Equal(cell.nationalityList, cell.nationalityList.OrderByDescending(k => cell.nationalityCount[k]));
        int chances = p.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count);
        Assert.True(chances > 0);

        // A copy, so that a census writing into the same array could not change the expected
        // values along with the actual ones.
        int[,] before = (int[,])p.currsummary.Clone();
        PlayerData.SetStatus(TestWorld.PlayerId(TestWorld.Carrow, 12), Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        // The day is still that of the first census, so the player just retired stays counted
        // until the date moves.
        p.FillRespawnProfile();
        Assert.Equal(before, p.currsummary);
        w.SetToday(TestWorld.Start.AddDays(1));
        p.FillRespawnProfile();
        // The drop of one also relies on the retired player being of youth age, as the summary
        // leaves older ones out.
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
        // A build that appended to the filled lists again would raise this count above the first
        // one.
        loaded.FillRespawnProfile();
        Assert.Equal(built, loaded.nationalitychance.Cast<PlayerNationalityChance>().Sum(c => c.list.Count));
    }

    // Every cell as counting the players one at a time into a grid that starts with the given cells' countries at 0.
    private static List<KeyValuePair<int, int>>[] OneAtATime(Game game, PlayerNationalityProfile[,,] keysFrom)
    {
        var r = new PlayerRespawnProfile();
        PlayerNationalityProfile[] from = keysFrom.Cast<PlayerNationalityProfile>().ToArray();
        PlayerNationalityProfile[] into = r.currprofile.Cast<PlayerNationalityProfile>().ToArray();
        // A dictionary that only gains keys lists them in the order they were added. Entering the
        // earlier countries first, at 0, therefore reproduces a grid that is reused from census to
        // census, where a country keeps its place even when its count falls to 0.
        for (int k = 0; k < from.Length; k++)
            foreach (int country in from[k].nationalityCount.Keys) into[k].nationalityCount[country] = 0;
        foreach (KeyValuePair<int, PlayerData> kv in game.g_PlayerData)
        {
            PlayerData d = kv.Value;
            if (d.Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED) continue;
            // The preferred position decides the group when it is set; 0 means none, and the
            // playing position counts.
            r.RespawnProfileAddPlayer(r.currprofile, d.PreferredPosition != 0 ? d.PreferredPosition : d.Position,
                Player.AgeOn(d.DateOfBirth, game.CurrentDate), d.Potential, d.CountryDataID);
        }
        return Cells(r.currprofile);
    }

    /// <summary>
    /// Lists of pairs, not dictionaries, so that comparing them also compares the order of the
    /// countries.
    /// </summary>
    private static List<KeyValuePair<int, int>>[] Cells(PlayerNationalityProfile[,,] grid) =>
        grid.Cast<PlayerNationalityProfile>().Select(c => c.nationalityCount.ToList()).ToArray();

    /// <summary>
    /// Must be called before the next census, which adds its new countries to the grid; the copy
    /// holds the countries only, each at 0.
    /// </summary>
    private static PlayerNationalityProfile[,,] KeysOf(PlayerNationalityProfile[,,] grid)
    {
        var copy = new PlayerRespawnProfile().currprofile;
        PlayerNationalityProfile[] from = grid.Cast<PlayerNationalityProfile>().ToArray();
        PlayerNationalityProfile[] into = copy.Cast<PlayerNationalityProfile>().ToArray();
        for (int k = 0; k < from.Length; k++)
            foreach (int country in from[k].nationalityCount.Keys) into[k].nationalityCount[country] = 0;
        return copy;
    }

    [Fact]
    public void EveryCensusLeavesEachCellsCountsAndCountryOrderAsCountingOnePlayerAtATime()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        Game game = w.Game;
        // Countries met in a cell in an order unlike the table's, and a keeper and a youngster among them.
        w.Record(TestWorld.PlayerId(TestWorld.Dunmore, 5)).CountryDataID = TestWorld.Spain;
        w.Record(TestWorld.PlayerId(TestWorld.Ashford, 9)).CountryDataID = 44;
        Player.InitPlayerProfiles();
        PlayerRespawnProfile p = game.g_player_respawnprofile;
        var empty = new PlayerRespawnProfile().currprofile;
        Assert.Equal(OneAtATime(game, empty), Cells(p.origprofile));
        Assert.Equal(OneAtATime(game, empty), Cells(p.currprofile));

        // Countries new to their cells (one below zero, one past any country's id), one player gone, a new youngster.
        w.Record(TestWorld.PlayerId(TestWorld.Brookvale, 3)).CountryDataID = -3;
        w.Record(TestWorld.PlayerId(TestWorld.Carrow, 7)).CountryDataID = short.MaxValue;
        w.Record(TestWorld.PlayerId(TestWorld.Fenwick, 2)).CountryDataID = -3;
        PlayerData.SetStatus(TestWorld.PlayerId(TestWorld.Elmstead, 4), Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        // Seventeen years old with potential 91: youth category 0, band 4.
        w.AddPlayer(990, 1, 62, 91, TestWorld.Start.AddYears(-17), nationality: 55);
        PlayerNationalityProfile[,,] before = KeysOf(p.currprofile);
        w.SetToday(TestWorld.Start.AddDays(1));
        p.FillRespawnProfile();
        Assert.Equal(OneAtATime(game, before), Cells(p.currprofile));

        // Back to their countries: the last walk's countries leave nothing behind in the next.
        w.Record(TestWorld.PlayerId(TestWorld.Brookvale, 3)).CountryDataID = TestWorld.England;
        w.Record(TestWorld.PlayerId(TestWorld.Fenwick, 2)).CountryDataID = TestWorld.England;
        before = KeysOf(p.currprofile);
        w.SetToday(TestWorld.Start.AddDays(2));
        p.FillRespawnProfile();
        Assert.Equal(OneAtATime(game, before), Cells(p.currprofile));
        // The country may remain as a key after its players have left it, so the check is on its
        // count and not on its absence.
        Assert.Equal(0, p.currprofile.Cast<PlayerNationalityProfile>().Sum(c => c.nationalityCount.GetValueOrDefault(-3)));
    }

    // Census days: an ordinary 1st, a leap day, the day after one, the year's last, and a year too early for the limits.
    [Theory]
    [InlineData(2019, 8, 1)]
    [InlineData(2020, 2, 29)]
    [InlineData(2021, 3, 1)]
    [InlineData(2018, 12, 31)]
    [InlineData(20, 6, 15)]
    public void ABirthDatesYouthCategoryByTheDaysLimitsIsItsCategoryByAge(int year, int month, int day)
    {
        // The limits are worked out once for the day, and CategoryOf then places a birth date
        // without computing an age.
        var bands = new PlayerRespawnProfile.YouthBands(year, month, day);
        var today = new DateTime(year, month, day);
        // Every birth day around each limit (born today, 19, 22 and 256 years before), at midnight and late in the
        // day, leap days among them, and births after the day.
        var births = new List<DateTime> { DateTime.MinValue, DateTime.MaxValue.Date, today.AddYears(1) };
        foreach (int years in new[] { 0, 19, 22, 256 })
        {
            // DateTime has no year before 1, and the loop below steps back 400 days. For the year
            // 20 only the births around the day itself remain, since 20 - 19 is already 1.
            if (year - years < 2) continue;
            DateTime around = today.AddYears(-years);
            for (int d = -400; d <= 400; d++) births.Add(around.AddDays(d));
        }
        // ToList finishes reading before AddRange writes; adding to the list while the query still
        // walks it would throw.
        births.AddRange(births.Select(b => b.Date.AddHours(23).AddMinutes(59)).ToList());
        foreach (DateTime dob in births)
            Assert.True(PlayerRespawnProfile.GetRespawnProfileAgeCategory(Player.AgeOn(dob, year, month, day)) == bands.CategoryOf(dob),
                "born " + dob.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
    }
}
