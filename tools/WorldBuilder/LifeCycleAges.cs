namespace kv19.WorldBuilder;

/// <summary>
/// The age profile the player life cycle keeps: players arrive as regenerated youngsters of 16 to 18 (weights
/// 10, 40, 20, as the monthly regeneration draws them) and leave only when they retire, at an age drawn from
/// the game's retirement tables; so the players of an age are the share of their year already arrived times
/// the share not yet retired. A world written with this profile keeps it as the seasons pass.
/// </summary>
public static class LifeCycleAges
{
    public const int Youngest = 16;

    /// <summary>The oldest age the data holds; the few older players of the profile (under 1 %) are left out.</summary>
    public const int Oldest = 38;
    private static readonly double[] Arriving = { 10, 40, 20 };

    private static readonly double[] Keeper = Profile(true), Outfield = Profile(false);

    /// <summary>Weight of each age from Youngest on (index 0 is Youngest).</summary>
    public static double[] Weights(bool keeper) => keeper ? Keeper : Outfield;

    /// <summary>The weights of ages from..to (both included), in order.</summary>
    public static double[] Slice(bool keeper, int from, int to)
    {
        double[] all = Weights(keeper);
        to = Math.Min(to, Youngest + all.Length - 1);
        var res = new double[to - from + 1];
        for (int a = from; a <= to; a++) res[a - from] = all[a - Youngest];
        return res;
    }

    private static double[] Profile(bool keeper)
    {
        // potentials under 89, both longevity classes alike
        int i = keeper ? 0 : 1;
        var tables = new[] { Player._averageRetirementAge[i, 0, 0], Player._averageRetirementAge[i, 1, 0] };
        int oldest = 0;
        foreach (short[,] t in tables)
            for (int r = 0; r < t.GetLength(0); r++) oldest = Math.Max(oldest, t[r, 0]);
        double total = 0;
        foreach (double w in Arriving) total += w;
        var res = new double[oldest - Youngest];
        double arrived = 0;
        for (int age = Youngest; age < oldest; age++)
        {
            if (age - Youngest < Arriving.Length) arrived += Arriving[age - Youngest] / total;
            double playing = 0;
            foreach (short[,] t in tables)
            {
                double all = 0, later = 0;
                for (int r = 0; r < t.GetLength(0); r++)
                {
                    all += t[r, 1];
                    if (t[r, 0] > age) later += t[r, 1];
                }
                playing += later / all / tables.Length;
            }
            res[age - Youngest] = arrived * playing;
        }
        return res;
    }
}
