/*
 * Checks how Player works out ages, longevity and positions, and how position bits map to role
 * numbers. Most tests call WithPlayer, which creates a TestWorld holding one extra player under
 * the shared Id, and then ask static Player methods by id alone. The world must therefore exist
 * before the question is put, even where the returned variable is not kept. Tests that change the
 * player edit the record from w.Record(Id) in place and ask again.
 */
namespace kv19.Tests.model;

public class AgesAndPositionsTests
{
    private const int Id = 700;

    private static TestWorld WithPlayer(DateTime dob, int position = 256, byte description = 0, byte potential = 80)
    {
        var w = TestWorld.Create(squads: false);
        w.AddPlayer(Id, position, 75, potential, dob, description);
        return w;
    }

    /// <summary>
    /// The age steps on the birthday itself: born 10 May 1998, the player is 20 on 9 May 2019 and
    /// 21 a day later. The April and June rows keep a comparison of day numbers alone from passing.
    /// </summary>
    [Theory]
    [InlineData(2019, 5, 9, 20)]
    [InlineData(2019, 5, 10, 21)]
    [InlineData(2019, 4, 30, 20)]
    [InlineData(2019, 6, 1, 21)]
    public void WholeYearsChangeOnTheBirthday(int y, int m, int d, byte age)
    {
        WithPlayer(new DateTime(1998, 5, 10));
        Assert.Equal(age, Player.GetAge(Id, new DateTime(y, m, d)));
    }

    /// <summary>
    /// The rounded age is elapsed seconds over a 365-day year, with exact halves going to the even
    /// number: 20.5 gives 20 but 21.5 gives 22. One second past 20.5 years already gives 21, so the
    /// seconds must not be cut to days first.
    /// </summary>
    [Fact]
    public void RoundedAgeTakesHalvesToEven()
    {
        var w = WithPlayer(new DateTime(1990, 1, 1));
        DateTime dob = w.Record(Id).DateOfBirth;
        const int year = 31_536_000;
        Assert.Equal(20, Player.GetApproxAge(Id, dob.AddSeconds(20.5 * year)));
        Assert.Equal(22, Player.GetApproxAge(Id, dob.AddSeconds(21.5 * year)));
        Assert.Equal(21, Player.GetApproxAge(Id, dob.AddSeconds(20.5 * year + 1)));
        Assert.Equal(20, Player.GetApproxAge(Id, dob.AddSeconds(20.5 * year - 1)));
    }

    /// <summary>
    /// Leap days lift the quotient only slightly: from 1920 it is 36159 days, or 99.07 years of 365
    /// days, which still rounds to 99. The 1952 row is 2,114,294,400 seconds, just below 2^31, so
    /// it and the 1949 row lie on either side of that limit.
    /// </summary>
    [Theory]
    [InlineData(1990, 29)]
    [InlineData(1952, 67)]
    [InlineData(1949, 70)] // more than 2^31 seconds: 32-bit seconds would wrap to 190
    [InlineData(1920, 99)]
    public void RoundedAgeOfTheOldIsTheirAge(int born, byte age)
    {
        WithPlayer(new DateTime(born, 3, 1));
        Assert.Equal(age, Player.GetApproxAge(Id, new DateTime(2019, 3, 1)));
    }

    /// <summary>
    /// Only year and month count: from 31 January 2000 to 1 January 2001 is 12 months, although the
    /// 31st has not come round again.
    /// </summary>
    [Fact]
    public void AgeInMonthsIgnoresTheDays()
    {
        WithPlayer(new DateTime(2000, 1, 31));
        Assert.Equal(11, Player.GetAgeInMonths(Id, new DateTime(2000, 12, 31)));
        Assert.Equal(12, Player.GetAgeInMonths(Id, new DateTime(2001, 1, 1)));
    }

    [Fact]
    public void TheMinimumDateMeansToday()
    {
        var w = WithPlayer(new DateTime(1998, 5, 10));
        w.SetToday(new DateTime(2019, 5, 10, 8, 0, 0));
        Assert.Equal(21, Player.GetAge(Id));
        Assert.Equal(Player.GetApproxAge(Id, w.Game.CurrentDate), Player.GetApproxAge(Id));
        // 21 years times 12 months; a literal subtraction from DateTime.MinValue would give a
        // negative age.
        Assert.Equal(252, Player.GetAgeInMonths(Id, DateTime.MinValue));
    }

    // Position sets where the two role tables agree, and where they do not: the player model's own
    // table makes a lone right back and a back with a right defensive-midfield bit general defenders,
    // the attribute table makes them full-backs and wing-backs.
    [Theory]
    [InlineData(4, 10, 10)]
    [InlineData(4 | 2, 11, 11)]
    [InlineData(2, 13, 13)]
    [InlineData(2 | 16, 14, 14)]
    [InlineData(4 | 16, 11, 11)]
    [InlineData(4 | 64, 11, 11)]
    [InlineData(8, 11, 13)]
    [InlineData(8 | 64, 11, 14)]
    [InlineData(2 | 64, 11, 14)]
    [InlineData(4 | 8, 11, 11)]
    [InlineData(32, 20, 20)]
    [InlineData(64, 14, 14)]
    [InlineData(2048, 28, 28)]
    [InlineData(2048 | 16384, 43, 43)]
    [InlineData(4096, 27, 27)]
    [InlineData(256, 23, 23)]
    [InlineData(128, 25, 25)]
    [InlineData(16384, 40, 40)]
    [InlineData(8192, 42, 42)]
    [InlineData(8192 | 16384, 44, 44)]
    [InlineData(32768, 42, 42)]
    [InlineData(32768 | 16384, 42, 42)]
    [InlineData(1 | 16384, 1, 1)]
    [InlineData(0, 0, 0)]
    public void EachCallerUsesItsOwnRoleTable(int position, int modelRole, int attributeRole)
    {
        Assert.Equal(modelRole, Player.GetPlayerDescriptionFromPosition(position));
        Assert.Equal(attributeRole, Attributes.GetPlayerDescriptionFromPosition(position));
    }

    /// <summary>
    /// The steps build on one record, each adding a source that outranks the last: the position set
    /// 8 | 2048 gives 11, preferred position 2048 gives 28, and a non-zero Description of 41 beats
    /// both.
    /// </summary>
    [Fact]
    public void TheRecordsRoleWinsAndOtherwiseThePreferredPositionDecides()
    {
        var w = WithPlayer(new DateTime(1995, 1, 1), position: 8 | 2048, description: 0);
        Assert.Equal(11, Player.GetDescription(Id));
        w.Record(Id).PreferredPosition = 2048;
        Assert.Equal(28, Player.GetDescription(Id));
        w.Record(Id).Description = 41;
        Assert.Equal(41, Player.GetDescription(Id));
    }

    /// <summary>
    /// The position stays 1 in all rows, so only description and potential can move the result.
    /// Description 1 turns at potential 90, while 10 and 11 differ at the same potential of 80.
    /// </summary>
    [Theory]
    [InlineData(1, 90, "good")]
    [InlineData(1, 89, "poor")]
    [InlineData(2, 95, "")]
    [InlineData(29, 80, "")]
    [InlineData(10, 80, "good")]
    [InlineData(11, 80, "poor")]
    [InlineData(21, 80, "good")]
    [InlineData(44, 80, "poor")]
    public void Longevity(byte description, byte potential, string longevity)
    {
        WithPlayer(new DateTime(1995, 1, 1), position: 1, description: description, potential: potential);
        Assert.Equal(longevity, Player.GetLongevity(Id));
    }

    [Fact]
    public void UnknownIdsHaveNoPositionAndNoLongevity()
    {
        TestWorld.Create(squads: false);
        Assert.Equal(0, Player.GetPosition(123));
        Assert.Equal(0, Player.GetPosition(123, true));
        Assert.Equal("", Player.GetLongevity(123));
    }

    [Fact]
    public void ThePreferredPositionIsUsedOnlyWhenSet()
    {
        var w = WithPlayer(new DateTime(1995, 1, 1), position: 4 | 8);
        w.Record(Id).PreferredPosition = 0;
        Assert.Equal(12, Player.GetPosition(Id, true));
        w.Record(Id).PreferredPosition = 8;
        Assert.Equal(8, Player.GetPosition(Id, true));
        Assert.Equal(12, Player.GetPosition(Id, false));
    }

    /// <summary>
    /// Groups are masks of position bits: 14 is 2 | 4 | 8 and 57344 is 8192 | 16384 | 32768. The
    /// twin generator has the same seed and draws once per call, so a second draw inside
    /// GetRandomPosition would put the two out of step.
    /// </summary>
    [Fact]
    public void RandomPositionGroupsComeFromOneDrawEach()
    {
        var w = TestWorld.Create(squads: false);
        w.Game.Random.SetSeed(5);
        var twin = new RNG(5);
        int[] groups = { 1, 14, 896, 57344 };
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int group = Player.GetRandomPosition();
            Assert.Equal(groups[twin.GetRand(4)], group);
            seen.Add(group);
        }
        Assert.Equal(4, seen.Count);
    }
}
