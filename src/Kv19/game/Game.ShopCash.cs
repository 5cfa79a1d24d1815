namespace kv19;

// The shop's cash amounts follow the strength of the user's squad.
public partial class Game
{
    /// <summary>
    /// A nominal shop amount scaled to the squad: the best fifteen's whole average rating r gives
    /// ((r + 1) / 100)^15 of it, rounded (halves to even) to 1,000 below 250,000 and to 250,000 above.
    /// 40,000,000 gives itself for r 99, 1,750,000 for 80 and 235,000 for 70; 0 without players.
    /// </summary>
    public float GetCashAmount(long nominal)
    {
        int q = (int)Shop.AverageTeamRatingForShopPrices(15);
        float f = MathF.Pow((q + 1) / 100f, 15);
        float x = nominal * f;
        float unit = x < 250_000f ? 1_000f : 250_000f;
        return MathF.Round(x / unit, MidpointRounding.ToEven) * unit;
    }
}
