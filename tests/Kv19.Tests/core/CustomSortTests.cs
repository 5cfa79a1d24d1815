/*
 * Tests the comparison methods in CustomSort, together with the Util and Helpers methods that sort
 * and filter lists of player IDs. The constructor builds a world with nine players whose ratings,
 * ages, positions and surnames are chosen so that a known rule decides a case, and Dispose puts
 * the previous game back. The case tables name a comparison, which is found by reflection and
 * judged by the sign of its result. Later tests sort whole lists, where the order of ties and the
 * place of missing IDs matter.
 */
namespace kv19.Tests.core;

public sealed class CustomSortTests : IDisposable
{
    /// <summary>
    /// Read by an initialiser, so it holds the game that was current before the constructor body
    /// creates the test world.
    /// </summary>
    private readonly Game? saved = Game.instance;
    private readonly RealTranslations texts = new();
    private readonly TestWorld world;

    // Fixture players: same birthday and potential unless said, so equal record ratings are equal today.
    private const int Baker80 = 1001, Adams75 = 1002, Carter80 = 1003, Age27 = 1004, Age30 = 1005, Age26 = 1006;
    /// <summary>
    /// Missing has no record in the world and stands for an ID that can't be looked up; NoPosition
    /// does have a record, but with no position bits.
    /// </summary>
    private const int Keeper = 1007, RightForward = 1008, NoPosition = 1009, Missing = 9999;

    public CustomSortTests()
    {
        world = TestWorld.Create(squads: false);
        Add(Baker80, "Baker", 256, 80, 25);
        Add(Adams75, "Adams", 16384, 75, 25);
        Add(Carter80, "Carter", 256, 80, 25);
        Add(Age27, "Dixon", 4, 82, 27);
        Add(Age30, "Evans", 4, 82, 30);
        Add(Age26, "Ford", 4, 82, 26);
        Add(Keeper, "Grey", 1, 70, 25);
        Add(RightForward, "Hall", 32768, 70, 25);
        Add(NoPosition, "Irwin", 0, 70, 25);
        // The quick comparisons read this cached rating, not the record's. The three players named
        // after their age get none here; the list test sets two of them itself.
        SetQuick(Baker80, 80); SetQuick(Adams75, 75); SetQuick(Carter80, 80);
        SetQuick(Keeper, 60); SetQuick(RightForward, 72); SetQuick(NoPosition, 71);
    }

    public void Dispose()
    {
        texts.Dispose();
        Game.instance = saved;
    }

    private void Add(int id, string surname, int position, byte rating, int age)
    {
        // The potential is the larger of the rating and 85. With fixture ratings of 82 at the
        // highest, it comes to 85 for the whole cast, so potential can't upset a tie.
        world.AddPlayer(id, position, rating, (byte)Math.Max(rating, (byte)85), TestWorld.BornAged(age));
        world.Game.g_PlayerData[id].Surname = surname;
    }

    private void SetQuick(int id, byte rating) => world.Game.g_PlayerData[id].CacheRating = rating;

    /// <summary>
    /// Reversing the direction flips the rating order and the place of a missing player, first when
    /// descending and last when ascending. It doesn't flip the surname tie-break: Carter comes
    /// after Baker in both. The expected-games rows measure the distance from age 28, so 27 is 1
    /// away, while 26 and 30 are both 2 away and the younger goes first.
    /// </summary>
    public static TheoryData<string, int, int, int> PlayerCases => new()
    {
        // comparison, a, b, sign of the result
        { nameof(CustomSort.SortByRatingDesc), Baker80, Adams75, -1 },
        { nameof(CustomSort.SortByRatingDesc), Adams75, Baker80, 1 },
        { nameof(CustomSort.SortByRatingDesc), Carter80, Baker80, 1 },      // tie: surname
        { nameof(CustomSort.SortByRatingDesc), Baker80, Baker80, 0 },
        { nameof(CustomSort.SortByRatingDesc), Missing, Baker80, -1 },      // missing first
        { nameof(CustomSort.SortByRatingDesc), Missing, Missing, 0 },
        { nameof(CustomSort.SortByOriginalRatingDesc), Adams75, Baker80, 1 },
        { nameof(CustomSort.SortByOriginalRatingDesc), Baker80, Carter80, -1 },
        { nameof(CustomSort.SortByOriginalRatingDesc), Baker80, Missing, 1 },
        { nameof(CustomSort.SortByRatingAsc), Adams75, Baker80, -1 },
        { nameof(CustomSort.SortByRatingAsc), Missing, Adams75, 1 },        // missing last
        { nameof(CustomSort.SortByRatingAsc), Carter80, Baker80, 1 },
        { nameof(CustomSort.SortByRatingQuickDesc), Baker80, Adams75, -1 },
        { nameof(CustomSort.SortByRatingQuickDesc), Carter80, Baker80, 1 },
        { nameof(CustomSort.SortByRatingQuickDesc), Missing, Adams75, -1 },
        { nameof(CustomSort.SortByRatingQuickOnlyDesc), Carter80, Baker80, 0 },   // no tie-break
        { nameof(CustomSort.SortByRatingQuickOnlyDesc), Adams75, Baker80, 1 },
        { nameof(CustomSort.SortByRatingQuickAsc), Adams75, Baker80, -1 },
        { nameof(CustomSort.SortByRatingQuickAsc), Baker80, Carter80, -1 },
        { nameof(CustomSort.SortByRatingQuickAsc), Baker80, Missing, -1 },
        { nameof(CustomSort.ExpectedNumberOfGamesSort), Age27, Age30, -1 },      // 1 year from 28 before 2
        { nameof(CustomSort.ExpectedNumberOfGamesSort), Age30, Age26, 1 },       // both 2 from 28: younger first
        { nameof(CustomSort.ExpectedNumberOfGamesSort), Age26, Age26, 0 },
        { nameof(CustomSort.SortPlayersByPosition), Keeper, RightForward, -1 },
        { nameof(CustomSort.SortPlayersByPosition), NoPosition, RightForward, 1 }, // same base 32768: quick 71 after 72
        { nameof(CustomSort.SortPlayersByPosition), Baker80, Adams75, -1 },
        { nameof(CustomSort.SortPlayersByPosition), Missing, Keeper, 1 },
    };

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void PlayerOrders(string comparison, int a, int b, int sign)
    {
        // The method must be public and static, and must take two ints and return an int, or no
        // delegate can be made. An overload with the same name would make the lookup ambiguous.
        var compare = typeof(CustomSort).GetMethod(comparison)!.CreateDelegate<Comparison<int>>();
        // A comparison may return a number of any size, so the sign alone is compared.
        Assert.Equal(sign, Math.Sign(compare(a, b)));
    }

    /// <summary>
    /// Guards the assumptions of the case table. If ageing or potential made these ratings drift
    /// apart, the tie rows would be decided by rating and no longer test surname or age.
    /// </summary>
    [Fact]
    public void TheFixtureRatingsAreWhatTheCasesAssume()
    {
        Assert.Equal(Player.GetRating(Baker80), Player.GetRating(Carter80));
        Assert.True(Player.GetRating(Baker80) > Player.GetRating(Adams75));
        Assert.Equal(Player.GetRating(Age27), Player.GetRating(Age30));
        Assert.Equal(Player.GetRating(Age26), Player.GetRating(Age30));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 2)]
    [InlineData(256 | 16384, 256)]
    [InlineData(16384, 16384)]
    [InlineData(32768, 32768)]
    [InlineData(0, 32768)]
    [InlineData(32768 | 8, 8)]
    public void BasePositions(int bits, int basePosition)
    {
        // The rows follow the lowest set bit: 6 is 4 + 2 and gives 2, and 32768 | 8 gives 8. Zero
        // has no bit to take and gives 32768, which places a player without a position among the
        // last group.
        Assert.Equal(basePosition, CustomSort.GetBasePosition(bits));
    }

    /// <summary>
    /// IDs 98 and 99 play the part of missing clubs: they go after a known club and tie with each
    /// other.
    /// </summary>
    public static TheoryData<string, short, short, int> ClubCases => new()
    {
        { nameof(CustomSort.SortClubsByName), TestWorld.Carrow, TestWorld.Ashford, 1 },
        { nameof(CustomSort.SortClubsByName), 99, TestWorld.Ashford, 1 },
        { nameof(CustomSort.SortClubsByName), 99, 98, 0 },
        { nameof(CustomSort.searchSortClubs), TestWorld.Ashford, TestWorld.Carrow, -1 },     // reputation 16 before 14
        { nameof(CustomSort.searchSortClubs), TestWorld.Gavora, TestWorld.Brookvale, 1 },    // both 15: by name
        { nameof(CustomSort.searchSortClubs), TestWorld.Ashford, 99, -1 },
    };

    [Theory]
    [MemberData(nameof(ClubCases))]
    public void ClubOrders(string comparison, short a, short b, int sign)
    {
        // Club IDs are shorts, and a delegate over ints would not bind to these methods.
        var compare = typeof(CustomSort).GetMethod(comparison)!.CreateDelegate<Comparison<short>>();
        Assert.Equal(sign, Math.Sign(compare(a, b)));
    }

    [Theory]
    [InlineData(2, 1, 1)]    // without a club after one with a club
    [InlineData(1, 2, -1)]
    [InlineData(2, 4, 0)]    // both without a club
    [InlineData(1, 3, 1)]    // "Zed Young" after "Bo Cole"
    public void ManagerOrder(int a, int b, int sign)
    {
        // Having a club is compared before the name. Managers 2 and 4 both have club 0 and tie
        // although their names differ, so names count just between managers with clubs.
        world.Game.g_ManagerData[1] = new ManagerData { ClubID = TestWorld.Ashford, Forename = "Zed", Surname = "Young" };
        world.Game.g_ManagerData[2] = new ManagerData { ClubID = 0, Forename = "Al", Surname = "Brown" };
        world.Game.g_ManagerData[3] = new ManagerData { ClubID = TestWorld.Brookvale, Forename = "Bo", Surname = "Cole" };
        world.Game.g_ManagerData[4] = new ManagerData { ClubID = 0, Forename = "Cy", Surname = "Dean" };
        Assert.Equal(sign, Math.Sign(CustomSort.searchSortManagers(a, b)));
    }

    [Theory]
    [InlineData(60, TestWorld.SpainTop, TestWorld.EnglandTop, -1)]     // richer country first
    [InlineData(50, TestWorld.EnglandTop, TestWorld.EnglandSecond, 1)] // same country: second division first
    [InlineData(50, TestWorld.EnglandTop, TestWorld.SpainTop, -1)]     // equal economies: country name
    [InlineData(50, 999, TestWorld.SpainTop, 1)]                       // missing league last
    [InlineData(50, 999, 998, 0)]
    public void LeagueOrder(int spainEconomy, int a, int b, int sign)
    {
        // England stays at 50 while the row sets Spain: at 60 Spain leads, and at 50 the tie falls
        // to the country name.
        world.Game.g_CountryData[TestWorld.England].Economy = 50;
        world.Game.g_CountryData[TestWorld.Spain].Economy = spainEconomy;
        Assert.Equal(sign, Math.Sign(CustomSort.searchSortLeagues(a, b)));
    }

    [Fact]
    public void CountriesContinentsAndClubValues()
    {
        Assert.True(CustomSort.SearchSortCountries(TestWorld.Spain, TestWorld.England) > 0);
        Assert.Equal(0, CustomSort.SearchSortCountries(TestWorld.Spain, TestWorld.Spain));
        // The order follows the continent's name and not its number, since 4 goes after 5 here.
        Assert.True(CustomSort.SearchSortContinents(4, 5) > 0);   // Asia after Africa
        Assert.True(CustomSort.SearchSortContinents(1, 6) < 0);   // Europe before Oceania
        var low = new League.ClubValue { ClubID = 1, Value = 10 };
        var high = new League.ClubValue { ClubID = 2, Value = int.MaxValue };
        // The extreme values rule out comparing by subtraction: 10 - int.MinValue overflows to a
        // negative int, which would put the lowest value first.
        var below = new League.ClubValue { ClubID = 3, Value = int.MinValue };
        Assert.True(CustomSort.ClubSortByValue(low, high) > 0);
        Assert.True(CustomSort.ClubSortByValue(below, low) > 0);
        Assert.Equal(0, CustomSort.ClubSortByValue(low, new League.ClubValue { ClubID = 4, Value = 10 }));
    }

    [Theory]
    [InlineData(new[] { 80, 7, 30 }, new[] { 80, 7, 25 }, -1)]
    [InlineData(new[] { 80, 7, 25 }, new[] { 80, 7, 30 }, 1)]
    [InlineData(new[] { 79, 9, 40 }, new[] { 80, 1, 1 }, 1)]
    [InlineData(new[] { 80, 6, 40 }, new[] { 80, 7, 1 }, 1)]
    [InlineData(new[] { 80, 7, 30, 1 }, new[] { 80, 7, 30, 2 }, 0)]
    public void Triples(int[] a, int[] b, int expected)
    {
        // The numbers are compared from left to right, larger first, and a fourth one is ignored.
        // The result must be exactly -1, 0 or 1, and the static method and the comparer class must
        // agree.
        Assert.Equal(expected, CustomSort.ClubSortRatingMatchdayRatingAge(a, b));
        Assert.Equal(expected, new SortRatingThenMatchdayRatingThenAge().Compare(a, b));
    }

    [Fact]
    public void ListSortsKeepFullTiesInOrderAndMissingIdsLast()
    {
        // Both players have a record rating of 82, which would put them ahead of Baker. With a
        // cached 80 they join the tie with Baker and Carter, showing that the list sorts use the
        // cached rating.
        SetQuick(Age27, 80);
        SetQuick(Age30, 80);
        Game.instance!.g_PlayerData[Age30].Surname = "Dixon";   // same rating and surname as Age27
        var input = new List<int> { Missing, Adams75, Age30, Carter80, 8888, Age27, Baker80 };
        // Age30 stands before Age27 in the input and keeps that place after a full tie, which
        // List.Sort does not promise. Missing and 8888 go last in both directions, also in input
        // order.
        Assert.Equal(new[] { Baker80, Carter80, Age30, Age27, Adams75, Missing, 8888 }, Util.SortListDescending(input));
        Assert.Equal(new[] { Adams75, Baker80, Carter80, Age30, Age27, Missing, 8888 }, Util.SortListAscending(input));
    }

    [Fact]
    public void TheSortArrayGivesIdsByRatingToday()
    {
        int[] sorted = Util.SortArrayAscending(new[] { Baker80, Missing, Adams75, Carter80 });
        // A missing ID comes first here, unlike in SortListAscending, which puts it last.
        Assert.Equal(new[] { Missing, Adams75, Baker80, Carter80 }, sorted);
    }

    [Fact]
    public void PlayersByPositionSelectInOrderAndSortOnRequest()
    {
        var ids = new List<int> { Adams75, Carter80, Keeper, Baker80 };
        // A player is picked when one of his bits is in the mask. Without sorting, the input order
        // stays, so Carter precedes Baker; with sorting, the higher rating leads and the surname
        // settles the tie.
        Assert.Equal(new[] { Carter80, Baker80 }, Helpers.GetPlayersByPos(ids, 256, false));
        Assert.Equal(new[] { Baker80, Carter80, Adams75 }, Helpers.GetPlayersByPos(ids, 256 | 16384, true));
        Assert.Empty(Helpers.GetPlayersByPos(new List<int>(), 256, true));
        Assert.Empty(Helpers.GetPlayersByPos(ids, 0, true));
        // A missing ID makes the whole call throw, even when no sorting is asked for, and the
        // message carries the ID.
        var e = Assert.Throws<KeyNotFoundException>(() => Helpers.GetPlayersByPos(new List<int> { Baker80, Missing }, 256, false));
        Assert.Equal("ERROR - PLAYER DATA UNDEFINED FOR PID: 9999", e.Message);
    }
}
