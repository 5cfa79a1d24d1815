/*
 * Pins the lookup tables of Constants: cup ids, continental prize money, manager levels, fixture
 * hours, qualification places and team aims. Each test reads the static tables directly and
 * compares chosen entries, sizes or key order with literals written here, so a deliberate change
 * to a table has to be made in both places. The tests share no state and can run in any order.
 * Several of them compare Keys as a sequence, which makes the order of entries part of what is
 * checked.
 */
namespace kv19.Tests;

public class ConstantsTablesTests
{
    [Fact]
    public void CupMapHoldsEveryListedDataIdInOrder()
    {
        var map = Constants.CUP_DATA_ID_MAP;
        Assert.Equal(65, map.Count);
        // The expected entry is a new instance, so this passes through CupTypeData comparing by
        // content and not by reference.
        Assert.Equal(new CupTypeData(CupTypeID.DomesticCup, "TUR", 1), map[138]);
        Assert.Equal(new CupTypeData(CupTypeID.DomesticCup, "FRA", 1), map[24]);
        Assert.Equal(new CupTypeData(CupTypeID.DomesticCup, "ENG", 2), map[4]);
        // Here the code is a digit string where the domestic entries above hold a country code.
        Assert.Equal(new CupTypeData(CupTypeID.ContinentalCup, "2", 0), map[28]);
        Assert.False(map.ContainsKey(1));
        // Insertion order: the English cups first, the four continental ones last.
        Assert.Equal(new byte[] { 2, 3, 4, 23 }, map.Keys.Take(4));
        // Skipping 61 of the 65 keys leaves exactly the last four, so a cup appended after them
        // fails here as well as in the count.
        Assert.Equal(new byte[] { 30, 94, 28, 34 }, map.Keys.Skip(61));
    }

    [Theory]
    [InlineData("ROUND_32", 69300.0)]
    [InlineData("ROUND_16", 69300.0)]
    [InlineData("QUARTER_FINAL", 69300.0)]
    [InlineData("SEMI_FINAL", 69300.0)]
    [InlineData("RUNNER_UP", 69300.0)]
    [InlineData("QUALIFIED", 308000.0)]
    [InlineData("WINNER", 385000.0)]
    public void CopaSudamericanaKnockoutStagesPayTheSame(string stage, double amount)
    {
        // Two lookups are chained: the stage name gives a slot number, and the slot gives the
        // amount. A stage missing from the index throws instead of paying zero.
        Assert.Equal(amount, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_SUD[Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_SUD[stage]]);
    }

    [Fact]
    public void PrizeTablesHaveAnAmountForEveryStage()
    {
        var tables = new (IReadOnlyDictionary<string, int> index, double[] money)[]
        {
            (Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_CHAMPIONS, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_CHAMPIONS),
            (Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_EUROPA, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_EUROPA),
            (Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_LIB, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_LIB),
            (Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_AFC, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_AFC),
            (Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_SUD, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_SUD),
        };
        // The highest slot must be the last element of the money array: a top index of 7 needs
        // exactly 8 amounts. A larger index would run off the array, and a smaller one would leave
        // a trailing amount that no stage reaches.
        foreach (var (index, money) in tables)
            Assert.Equal(money.Length - 1, index.Values.Max());

        // An AFC group draw pays less than a group win.
        Assert.Equal(7700, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_AFC[Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_AFC["GROUP_DRAW"]]);
        Assert.Equal(38500, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_AFC[Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_AFC["GROUP_WIN"]]);
        Assert.Equal(5, Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY.Length);
    }

    [Fact]
    public void ManagerLevelsRunToTen()
    {
        Assert.Equal(10, Constants.CONST_MANAGER_LEVEL_POINTS.Length);
        // The points array counts from 0, so its tenth entry is [9], while the rewards are keyed
        // by level from 1 to 10.
        Assert.Equal(3000, Constants.CONST_MANAGER_LEVEL_POINTS[9]);
        Assert.Equal(Enumerable.Range(1, 10), Constants.CONST_MANAGER_LEVEL_REWARDS.Keys);
        var top = Constants.CONST_MANAGER_LEVEL_REWARDS[10];
        Assert.Equal((25, 0, 100), (top.ClubPoints, top.Cash, top.Credits));
        Assert.Equal(("won-game", 25), (Constants.CONST_MANAGER_REWARD_WIN_MATCH.ReasonTextKey, Constants.CONST_MANAGER_REWARD_WIN_MATCH.ManagerPoints));
    }

    [Fact]
    public void FixtureHoursAreNoonAndTwoToEleven()
    {
        // The comparison works both ways: 12 and 14 to 23 must be listed, and the other hours must
        // not. For 13 the left side is false, so IndexOf has to return -1.
        for (int hour = 0; hour < 24; hour++)
            Assert.Equal(hour == 12 || hour >= 14, Array.IndexOf(Constants.CONST_FIXTURE_HOURS, (byte)hour) >= 0);
    }

    [Fact]
    public void ContinentalPlacesKeepTheirListedOrder()
    {
        // The keys must come out in this sequence, positive ones falling and then the negative
        // ones, so sorting the table would fail.
        Assert.Equal(new short[] { 6, 5, 4, 3, 2, -1, -2 }, Constants.CONST_EL_QUALIFIER_NATIONS.Keys);
        Assert.Equal(new[] { "NED", "GRE", "AUT", "CRO" }, Constants.CONST_EL_AUTO_PLAYOFF[-1]);
        Assert.Equal(33, Constants.g_countrydata_playable_list.Count);
        Assert.Equal("AUS", Constants.g_countrydata_playable_list[32]);
        Assert.Contains("POR", Constants.CONST_EXTRA_CUP_COUNTRY_CODES);
    }

    [Fact]
    public void TeamAimTablesAreFourSegmentsOfThreeStates()
    {
        foreach (var table in new[] { Constants.g_team_aims_drawok, Constants.g_team_aims_win, Constants.g_team_aims_mustwin })
        {
            // The rows are separate arrays, so the outer length says nothing about theirs and each
            // row is measured too.
            Assert.Equal(4, table.Length);
            Assert.All(table, row => Assert.Equal(3, row.Length));
        }
        Assert.Equal(new short[] { -1, 1, 1 }, Constants.g_team_aims_win[3]);
        Assert.Equal(new short[] { -2, -1, 1 }, Constants.g_team_aims_drawok[2]);
    }
}
