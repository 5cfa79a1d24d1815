namespace kv19;

// Each player's personal retirement age: drawn from a weighted table, reproducible from the save's seed.
public static partial class Player
{
    private const int CONST_RETIREMENT_RATING_60_TO_89 = 0;
    private const int CONST_RETIREMENT_RATING_90_TO_99 = 1;

    /// <summary>Generated potentials above this use the later-retiring tables.</summary>
    private const int RetirementLateBracketFrom = 88;

    private static short[,] AgeTable(params short[] rows)
    {
        var table = new short[rows.Length / 2, 2];
        for (int i = 0; i < rows.Length / 2; i++)
        {
            table[i, 0] = rows[2 * i];
            table[i, 1] = rows[2 * i + 1];
        }
        return table;
    }

    private static readonly short[,] KeeperAges = AgeTable(32, 20, 33, 40, 34, 80, 35, 150, 36, 400, 37, 150, 38, 80, 39, 40, 40, 20, 41, 10);
    private static readonly short[,] KeeperAgesLate = AgeTable(33, 10, 34, 20, 35, 40, 36, 80, 37, 150, 38, 400, 39, 150, 40, 80, 41, 40, 42, 20, 43, 10);

    /// <summary>[keeper 0 / outfield 1][longevity good 0 / other 1][potential bracket]: [age, weight] rows.</summary>
    public static readonly short[,,][,] _averageRetirementAge = BuildRetirementAges();

    private static short[,,][,] BuildRetirementAges()
    {
        var t = new short[2, 2, 2][,];
        t[0, 0, CONST_RETIREMENT_RATING_60_TO_89] = t[0, 1, CONST_RETIREMENT_RATING_60_TO_89] = KeeperAges;
        t[0, 0, CONST_RETIREMENT_RATING_90_TO_99] = t[0, 1, CONST_RETIREMENT_RATING_90_TO_99] = KeeperAgesLate;
        t[1, 0, 0] = AgeTable(32, 20, 33, 40, 34, 80, 35, 150, 36, 400, 37, 150, 38, 80, 39, 40, 40, 20, 41, 10, 42, 5, 43, 4, 44, 3);
        t[1, 0, 1] = AgeTable(33, 20, 34, 40, 35, 80, 36, 150, 37, 400, 38, 150, 39, 80, 40, 40, 41, 20, 42, 10, 43, 5, 44, 4, 45, 3);
        t[1, 1, 0] = AgeTable(32, 80, 33, 150, 34, 400, 35, 150, 36, 80, 37, 40, 38, 20, 39, 10, 40, 5, 41, 4, 42, 3);
        t[1, 1, 1] = AgeTable(32, 40, 33, 80, 34, 150, 35, 400, 36, 150, 37, 80, 38, 40, 39, 20, 40, 10, 41, 5, 42, 4, 43, 3);
        return t;
    }

    /// <summary>The age at which the player retires; 0 for an id without a record. The game's generator is left as it was.</summary>
    public static byte GetRetirementAge(int playerID)
    {
        if (!PlayerData.PlayerExists(playerID)) return 0;
        Game game = Game.instance!;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(game.Seed + playerID));
            int i = GetPosition(playerID, true) == POS_GK ? 0 : 1;
            int j = GetLongevity(playerID) == "good" ? 0 : 1;
            int k = PlayerData.GetGeneratedPotential(playerID) > RetirementLateBracketFrom ? CONST_RETIREMENT_RATING_90_TO_99 : CONST_RETIREMENT_RATING_60_TO_89;
            return (byte)Helpers.WeightedRand(_averageRetirementAge[i, j, k]);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>
    /// Whether <see cref="GetRetirementAge"/> minus the age is at most the years. When every table starts later
    /// nothing is drawn: the draw's seed is put back afterwards, and a seed that is no multiple of 2^31 − 1 never
    /// reaches the generator's zero counter, so the generator ends as the draw would leave it.
    /// </summary>
    internal static bool RetiresWithin(int playerID, int age, int years)
    {
        Game game = Game.instance!;
        if (age + years < LowestRetirementAge() && unchecked(game.Seed + playerID) % int.MaxValue != 0) return false;
        return GetRetirementAge(playerID) - age <= years;
    }

    private static int lowestRetirementAge = -1;

    // The least age a table can give; 0 when a table could give 0 (no weight, or a negative one). The tables
    // are never written after they are built.
    private static int LowestRetirementAge()
    {
        if (lowestRetirementAge >= 0) return lowestRetirementAge;
        int lowest = int.MaxValue;
        foreach (short[,] table in _averageRetirementAge)
        {
            int total = 0;
            for (int i = 0; i < table.GetLength(0); i++)
            {
                if (table[i, 1] < 0) lowest = 0;
                total += table[i, 1];
                lowest = Math.Min(lowest, (int)table[i, 0]);
            }
            if (total <= 0) lowest = 0;
        }
        return lowestRetirementAge = Math.Max(0, lowest);
    }

    /// <summary>Past his retirement age (by a whole year: the monthly run retires at the age itself).</summary>
    public static bool IsDueToRetire(int playerID) => GetApproxAge(playerID) > GetRetirementAge(playerID);

    /// <summary>The potential bracket of the retirement tables.</summary>
    public static byte GetRetirementRatingBracket(byte rating) => rating > RetirementLateBracketFrom ? (byte)1 : (byte)0;
}
