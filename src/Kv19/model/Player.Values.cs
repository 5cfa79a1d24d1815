namespace kv19;

// Prices of players: market value, contract fees and the price in premium credits.
public static partial class Player
{
    /// <summary>Market value at a date in the base currency (single precision, never negative).</summary>
    public static float GetNewValue(int playerID, DateTime theDate)
    {
        theDate = theDate == DateTime.MinValue ? Game.instance!.CurrentDate : theDate;
        int r = GetRating(playerID, theDate, false, false);
        int p = PlayerData.GetPotential(playerID);
        int age = GetAge(playerID, theDate);
        return ValueFormula(r, p, age, PlayerData.GetIndecline(playerID));
    }

    /// <summary>The value formula: an age factor on (rating − 55)^8, plus a potential share while rising.</summary>
    internal static float ValueFormula(int rating, int potential, int age, bool inDecline)
    {
        double a = Math.Min(age, 36);
        double f = (1369 - a * a) / 18;
        double value = f * (Math.Pow(rating - 55, 8) * 50) / 150000000;
        if (!inDecline)
            value += f / 150000000 / 10 * (Math.Pow(Math.Max(rating, potential) - 57, 8) * 50) / 1.1;
        float result = (float)value;
        return result < 0 ? 0 : result;
    }

    /// <summary>The same as GetNewValue; the flag is not read.</summary>
    public static float GetValue(int playerID, bool unused, DateTime theDate) => GetNewValue(playerID, theDate);

    public static float GetValue(int playerID) => GetNewValue(playerID, DateTime.MinValue);

    public static float GetValueForShop(int playerID, DateTime theDate) => GetNewValue(playerID, theDate);

    /// <summary>
    /// The fee a player asks for to sign with a club: a share of his value by his situation. Renewing
    /// with his own club draws the share from a seed of his id and the save, so it is the same every time.
    /// </summary>
    public static float CalculatePlayerSigningFee(int playerID, short clubID)
    {
        Game game = Game.instance!;
        float v = GetValue(playerID, false, DateTime.MinValue);
        short current = GetClubID(playerID);
        float share;
        if (current == 0)
        {
            share = GetApproxAge(playerID) <= 22 ? 0.1f : 0.25f;
        }
        else if (current == clubID)
        {
            float lo = GetRating(playerID) > Club.GetAverageRating(clubID) ? 0.05f : 0.025f;
            RNG rng = game.Random;
            int saved = rng.GetSeed();
            rng.SetSeed(playerID + game.Seed);
            share = (float)rng.GetRand(lo, 2 * lo);
            rng.SetSeed(saved);
        }
        else
        {
            share = 0.1f;
        }
        return Helpers.RoundMonetaryValue(v * share);
    }

    /// <summary>A young free agent's former club is owed a fifth of his value; nobody else is.</summary>
    public static float CalculatePlayerCompensationFee(int playerID)
    {
        if (GetClubID(playerID) != 0 || GetApproxAge(playerID) > 23) return 0;
        float v = GetValue(playerID, false, DateTime.MinValue);
        return Helpers.RoundMonetaryValue(v * 0.2f);
    }

    public static float CalculateTotalSigningFee(int playerID, short clubID)
        => CalculatePlayerSigningFee(playerID, clubID) + CalculatePlayerCompensationFee(playerID);

    /// <summary>
    /// A value in premium credits, cheaper for a stronger user club. This is what the device asks for;
    /// the back end prices the purchase from its own table.
    /// </summary>
    public static int GetCreditPlayerValue(float value)
        => CreditPrice(value, Club.GetAverageRating(Game.instance!.GetCurrentUserClubID()));

    public static int GetNewCreditPlayerValue(float value) => GetCreditPlayerValue(value);

    internal static int CreditPrice(float value, int userClubAverageRating)
    {
        float k = (userClubAverageRating + 1) / 100f;
        float divisor = k * k * k * 5000000f / 100f;
        float price = value / divisor;
        if (price < Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT) price = Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT;
        return (int)price;
    }

    /// <summary>The spotlight offer takes a quarter off (whole credits), never below the discount minimum.</summary>
    internal static int DiscountedCreditPrice(int price)
    {
        price = price / 4 * 3;
        return price <= 17 ? Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT_DISCOUNT : price;
    }
}
