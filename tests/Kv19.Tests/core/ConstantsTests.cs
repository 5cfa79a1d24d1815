using System.Reflection;

namespace kv19.Tests;

public class ConstantsTests
{
    // Values that saves, stored settings and other subsystems read by name: the name, its type and
    // its value must stay exactly as they are (misspellings included).
    [Theory]
    // Tuning values
    [InlineData(nameof(Constants.MAX_SEED), 32768)]
    [InlineData(nameof(Constants.CONST_SECS_IN_DAY), 86400)]
    [InlineData(nameof(Constants.CONST_SECS_IN_YEAR), 31536000)]
    [InlineData(nameof(Constants.CONST_AVG_SECS_IN_YEAR), 31557600)]
    [InlineData(nameof(Constants.CONST_DEFAULT_START_DATE), 1531526400L)]
    [InlineData(nameof(Constants.CONST_FIRST_DAY_OF_SEASON_DAY_OF_WEEK), DayOfWeek.Saturday)]
    [InlineData(nameof(Constants.CONST_FIRST_DAY_OF_SEASON_INDEX), 3)]
    [InlineData(nameof(Constants.CONST_NUM_SUB_PLYS), (byte)7)]
    [InlineData(nameof(Constants.CONST_MAX_NUM_SUBS), (byte)3)]
    [InlineData(nameof(Constants.CONST_MAX_CLUBS_PER_LEAGUE), 24)]
    [InlineData("CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_RECEIEVED", (byte)4)]
    [InlineData(nameof(Constants.CONST_TRANSFERS_PLAYER_TRANSFER_BAN_DAYS), (short)274)]
    [InlineData(nameof(Constants.CONST_TRANSFERS_BID_RESPONSE_DEADLINE_SECS), 1209600)]
    [InlineData(nameof(Constants.CONST_TRANSFERPROFILE_BACKUP_PLAYER_RATING_OFFSET), 6)]
    [InlineData(nameof(Constants.CONST_MIN_TRANSFER_BID_MODIFIER), 0.5f)]
    [InlineData(nameof(Constants.CONST_TRANSFERS_GREAT_POTENTIAL_MULTIPLIER), 1.6)]
    [InlineData(nameof(Constants.CONST_OUTFIELD_EXPECTED_GAMES_FIRST_TEAM), 0.55f)]
    [InlineData(nameof(Constants.CONST_GOALKEEPER_EXPECTED_GAMES_MIN_GRADUATE), 0.0f)]
    [InlineData("TV_PREC", 0.5f)]
    [InlineData(nameof(Constants.CONST_INCOME_TAX_CAP), 1500000.0)]
    [InlineData(nameof(Constants.PLAYER_BOOST_COST_COACH_REPORT), (byte)200)]
    [InlineData(nameof(Constants.RESET_FACILITIES_COST), (short)500)]
    [InlineData(nameof(Constants.CREDIT_AMOUNT_CASH_BUNDLE_6), (short)12500)]
    [InlineData(nameof(Constants.DEFAULT_CASH_BUNDLE6_AMOUNT), 3000000000L)]
    [InlineData(nameof(Constants.AMOUNT_CP_BUNDLE_6), (byte)100)]
    [InlineData(nameof(Constants.AMOUNT_CREDIT_5), (short)13000)]
    [InlineData(nameof(Constants.AMOUNT_CREDIT_6), 22500)]
    [InlineData(nameof(Constants.CREDIT_AMOUNT_PURCHASE_6), 22500)]
    [InlineData(nameof(Constants.AMOUNT_BUNDLE_CP_3), (byte)50)]
    [InlineData(nameof(Constants.EQ_CHANCE_CORNER_GOAL), (short)4000)]
    [InlineData(nameof(Constants.EQ_CAT_EVENT_SUB), (byte)32)]
    [InlineData(nameof(Constants.EQ_MAX_EVENTS), (byte)91)]
    public void NamedConstantKeepsItsTypeAndValue(string name, object expected)
    {
        FieldInfo? field = typeof(Constants).GetField(name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(field != null, "Constants has no public static " + name);
        object? actual = field!.GetValue(null);
        Assert.Equal(expected.GetType(), actual?.GetType());
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void DefaultStartDateIsTheFourteenthOfJuly2018()
    {
        var date = DateTimeOffset.FromUnixTimeSeconds(Constants.CONST_DEFAULT_START_DATE).UtcDateTime;
        Assert.Equal(new DateTime(2018, 7, 14, 0, 0, 0, DateTimeKind.Utc), date);
    }
}
