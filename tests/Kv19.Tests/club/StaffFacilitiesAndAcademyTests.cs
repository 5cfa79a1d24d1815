/*
 * Checks three things a club owns or pays for: the boost from a facility's level, the weekly wages
 * of its staff and the list of youth players promoted to its academy. Each test writes its levels,
 * staff or players into a fresh TestWorld and reads them back through Facilities, Staff or
 * YouthAcademy. The wage tests share StaffWorld, which fixes the country's economy, and AddStaff,
 * which puts a member straight into the game's table.
 */
namespace kv19.Tests.club;

public class StaffFacilitiesAndAcademyTests
{
    /// <summary>
    /// Levels 1 to 5 give 1 + level / 100, so level 3 gives 1.03. Outside that range the boost
    /// falls back to 1.0, though the level itself is still reported as stored, 6 or -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.01f)]
    [InlineData(3, 1.03f)]
    [InlineData(5, 1.05f)]
    [InlineData(6, 1.0f)]
    [InlineData(-1, 1.0f)]
    public void AFacilityBoostIsOnePercentALevel(int level, float boost)
    {
        TestWorld w = TestWorld.Create();
        // Level 0 is not written, so that row covers a facility for which the test stores nothing.
        if (level != 0) w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_CLUB_SHOP] = level;
        Assert.Equal(level, Facilities.GetFacilityLevel(Constants.CONST_FACILITY_STADIUM_CLUB_SHOP));
        Assert.Equal(boost, Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_CLUB_SHOP));
        // An id no tree holds.
        Assert.Equal((0, 1.0f), (Facilities.GetFacilityLevel(87), Facilities.GetFacilityBoost(87)));
    }

    private static TestWorld StaffWorld(int economy = 5)
    {
        TestWorld w = TestWorld.Create();
        w.Game.g_CountryData[TestWorld.England].Economy = economy;
        return w;
    }

    private static void AddStaff(TestWorld w, int id, int type, int rating, short club) =>
        w.Game.g_staffdata[id] = new Staff { Type = type, Rating = rating, ClubID = club, CountryDataID = TestWorld.England };

    /// <summary>
    /// The base of 5,000 is varied by -10, -5, 0, 5 or 10 %, which gives the five wages listed. The
    /// variation is the same on each call and in each overload, where -1 stands for his own club,
    /// and the game's random seed is still 777 afterwards.
    /// </summary>
    [Fact]
    public void ACoachRatedFiveAtATopClubOfARichCountryEarnsAboutFiveThousand()
    {
        TestWorld w = StaffWorld();
        AddStaff(w, 3, Constants.CONST_STAFF_TYPE_COACH, 5, TestWorld.Ashford);
        w.Game.Random.SetSeed(777);

        int wage = Staff.GetWages(3);
        Assert.InRange(wage, 4_500, 5_500);
        Assert.Contains(wage, new[] { 4_500, 4_750, 5_000, 5_250, 5_500 });
        Assert.Equal(wage, Staff.GetWages(3, TestWorld.Ashford));
        Assert.Equal(wage, Staff.GetWages(3, -1));
        Assert.Equal(wage, Staff.CalcWages(3, TestWorld.Ashford));
        Assert.Equal(777, w.Game.Random.GetSeed());
    }

    // type, rating, club, economy -> wage before the variation (the variation is at most ±10 %)
    [Theory]
    [InlineData(Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER, 10, TestWorld.Ashford, 5, 15_000)]
    [InlineData(Constants.CONST_STAFF_TYPE_SCOUT, 0, TestWorld.Ashford, 5, 200)]
    [InlineData(Constants.CONST_STAFF_TYPE_PHYSIO, 8, TestWorld.Elmstead, 5, 3_000)]
    [InlineData(Constants.CONST_STAFF_TYPE_COACH, 10, TestWorld.Ashford, 1, 2_000)]
    public void WagesFollowTypeRatingEconomyAndDivision(int type, int rating, short club, int economy, int before)
    {
        // For the assistant's base of 15,000 the accepted wages are 13,500, 14,250, 15,000, 15,750
        // and 16,500.
        TestWorld w = StaffWorld(economy);
        AddStaff(w, 9, type, rating, club);
        int wage = Staff.GetWages(9);
        // One of −10 %, −5 %, 0, +5 %, +10 % (a pound either way for the rounding of the factors).
        Assert.Contains(new[] { 0.9, 0.95, 1.0, 1.05, 1.1 }, v => Math.Abs(wage - before * v) <= 1);
    }

    /// <summary>
    /// Club 0 means no club and earns nothing, but a wage can still be asked for a club he might
    /// join. Reading an unknown id gives zeros, and setting its rating does not create a record.
    /// </summary>
    [Fact]
    public void StaffWithoutAClubEarnNothingAndUnknownStaffAreZero()
    {
        TestWorld w = StaffWorld();
        AddStaff(w, 4, Constants.CONST_STAFF_TYPE_COACH, 5, 0);
        Assert.Equal(0, Staff.GetWages(4));
        Assert.Equal(0, Staff.GetWages(4, -1));
        Assert.True(Staff.GetWages(4, TestWorld.Ashford) > 0);

        Assert.False(Staff.Exists(50));
        Assert.Equal((0, 0, 0, (short)0), (Staff.GetType(50), Staff.GetRating(50), Staff.GetCountryDataID(50), Staff.GetClubID(50)));
        Staff.SetRating(50, 9);
        Assert.False(Staff.Exists(50));
        Staff.SetClubID(4, TestWorld.Carrow);
        Assert.Equal(TestWorld.Carrow, Staff.GetClubID(4));
    }

    /// <summary>
    /// The list may hold an id twice, and the count goes by entries: 11, 12, 11 makes three.
    /// Removing 11 takes out only its first entry and leaves 12, 11, while removing the absent 99
    /// changes nothing. The getter returns the game's own list, not a copy.
    /// </summary>
    [Fact]
    public void TheAcademyListCountsNewArrivals()
    {
        TestWorld w = TestWorld.Create();
        YouthAcademy.AddPlayerToYouthPlayersList(11);
        YouthAcademy.AddPlayerToYouthPlayersList(12);
        YouthAcademy.AddPlayerToYouthPlayersList(11);
        Assert.Equal(3, YouthAcademy.GetNumUnviewedYouthPlayers());
        Assert.True(YouthAcademy.IsPlayerInYouthAcademy(12));

        YouthAcademy.RemovePlayerFromYouthPlayersList(11);
        YouthAcademy.RemovePlayerFromYouthPlayersList(99);
        Assert.Same(w.Game.g_PromotedYouthPlayers, YouthAcademy.GetPromotedYouthPlayers());
        Assert.Equal(new[] { 12, 11 }, YouthAcademy.GetPromotedYouthPlayers());
    }
}
