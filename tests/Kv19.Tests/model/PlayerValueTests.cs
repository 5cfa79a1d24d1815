/*
 * Checks the money side of a player: his value, his price in credits, and the signing and
 * compensation fees. The pure formulas are tested against fixed numbers. The calls that need a
 * world are compared with the same result rebuilt from rating, age and potential, or with a share
 * of the value passed through Helpers.RoundMonetaryValue. Fees depend on whether the player is a
 * free agent, belongs to another club or is renewing with his own, and the renewal share is drawn
 * from the save seed.
 */
namespace kv19.Tests.model;

public class PlayerValueTests
{
    /// <summary>
    /// The floats are compared without a tolerance, so even reordering the arithmetic in
    /// ValueFormula can break a row. The first two rows differ only in the decline flag, which
    /// lowers the value.
    /// </summary>
    [Theory]
    [InlineData(80, 85, 25, false, 2575528.5f)]
    [InlineData(80, 85, 25, true, 2102322f)]
    [InlineData(70, 70, 30, false, 22903.25f)]
    public void WorkedValues(int rating, int potential, int age, bool inDecline, float expected)
        => Assert.Equal(expected, Player.ValueFormula(rating, potential, age, inDecline));

    [Fact]
    public void AgeIsCappedAt36AndValuesAreNeverNegative()
    {
        // Ages 36 and 40 must give the identical figure, since the age stops counting at 36.
        Assert.Equal(Player.ValueFormula(80, 85, 36, false), Player.ValueFormula(80, 85, 40, false));
        Assert.True(Player.ValueFormula(60, 60, 40, true) >= 0);
        Assert.True(Player.ValueFormula(80, 85, 25, false) > Player.ValueFormula(80, 85, 30, false));
    }

    /// <summary>
    /// The first two rows price the same player for two clubs: a user club averaging 59 pays 238
    /// where one averaging 79 pays 100.
    /// </summary>
    [Theory]
    [InlineData(2575528.5f, 79, 100)]
    [InlineData(2575528.5f, 59, 238)]
    [InlineData(22903.25f, 79, 25)]  // the minimum
    public void CreditPrices(float value, int userClubAverage, int expected)
        => Assert.Equal(expected, Player.CreditPrice(value, userClubAverage));

    /// <summary>
    /// The price is three quarters with the fraction dropped: 25 gives 18.75 and so 18, and 101
    /// gives 75.75 and so 75.
    /// </summary>
    [Theory]
    [InlineData(25, 18)]
    [InlineData(100, 75)]
    [InlineData(101, 75)]
    [InlineData(24, 18)]
    [InlineData(28, 21)]
    public void SpotlightDiscount(int price, int expected) => Assert.Equal(expected, Player.DiscountedCreditPrice(price));

    [Fact]
    public void TheValueOfAPlayerIsTakenAtTheDate()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 10);
        var day = new DateTime(2018, 9, 1);
        // Rating and age are taken at the given day, while potential and the decline flag take no
        // date.
        float expected = Player.ValueFormula(Player.GetRating(id, day, false, false), PlayerData.GetPotential(id),
            Player.GetAge(id, day), PlayerData.GetIndecline(id));
        Assert.Equal(expected, Player.GetNewValue(id, day));
        Assert.Equal(expected, Player.GetValue(id, true, day));
        // Today is moved only now, because GetValueForShop is asked with DateTime.MinValue, which
        // means the current game date.
        w.SetToday(day);
        Assert.Equal(expected, Player.GetValueForShop(id, DateTime.MinValue));
    }

    /// <summary>
    /// The two shares switch at different ages: the signing share rises from 23 on, while
    /// compensation ends at 24. Age 23 is therefore the one row with both the higher signing share
    /// and a compensation fee.
    /// </summary>
    [Theory]
    // age, signing share, compensation share
    [InlineData(22, 0.1f, 0.2f)]
    [InlineData(23, 0.25f, 0.2f)]
    [InlineData(24, 0.25f, 0f)]
    public void FreeAgentFeesByAge(int age, float signing, float compensation)
    {
        var w = TestWorld.Create();
        var today = new DateTime(2018, 9, 1);
        w.SetToday(today);
        // Born so that the rounded age is exact today.
        int id = w.AddPlayer(950, 16384, 75, 80, today.AddDays(-365 * age - 10));
        // Guards the set-up. The fees branch on this age, so a birth date that rounded differently
        // would test another row's shares.
        Assert.Equal(age, Player.GetApproxAge(id));
        float v = Player.GetValue(id);
        Assert.Equal(Helpers.RoundMonetaryValue(v * signing), Player.CalculatePlayerSigningFee(id, TestWorld.Ashford));
        Assert.Equal(Helpers.RoundMonetaryValue(v * compensation), Player.CalculatePlayerCompensationFee(id));
        Assert.Equal(Player.CalculatePlayerSigningFee(id, TestWorld.Ashford) + Player.CalculatePlayerCompensationFee(id),
            Player.CalculateTotalSigningFee(id, TestWorld.Ashford));
    }

    [Fact]
    public void OtherClubsPlayersAskATenthAndRenewalsAreSeededPerSave()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2018, 9, 1));
        int id = TestWorld.PlayerId(TestWorld.Brookvale, 10);
        float v = Player.GetValue(id);
        // A player under contract elsewhere costs a flat tenth with no compensation, whatever his
        // age.
        Assert.Equal(Helpers.RoundMonetaryValue(v * 0.1f), Player.CalculatePlayerSigningFee(id, TestWorld.Ashford));
        Assert.Equal(0, Player.CalculatePlayerCompensationFee(id));

        // The renewal share is random but seeded, so the call must put the shared generator back
        // to 555 and give the same fee when repeated.
        w.Game.Random.SetSeed(555);
        // Asking for his own club turns the signing fee into a renewal.
        float renewal = Player.CalculatePlayerSigningFee(id, TestWorld.Brookvale);
        Assert.Equal(555, w.Game.Random.GetSeed());
        Assert.Equal(renewal, Player.CalculatePlayerSigningFee(id, TestWorld.Brookvale));
        // The best player is above the club average: a share of 5 % to 10 %.
        Assert.True(Player.GetRating(id) > Club.GetAverageRating(TestWorld.Brookvale));
        Assert.InRange(renewal, Helpers.RoundMonetaryValue(v * 0.05f), Helpers.RoundMonetaryValue(v * 0.1f));

        var bySave = new HashSet<float>();
        // The generator's position has no influence on the fee, so only a different save seed can
        // change it. Ten seeds with a single resulting fee would mean that the seed is not used.
        for (int seed = 0; seed < 10; seed++)
        {
            w.Game.Seed = seed;
            bySave.Add(Player.CalculatePlayerSigningFee(id, TestWorld.Brookvale));
        }
        Assert.True(bySave.Count > 1);
    }
}
