namespace kv19;

/// <summary>
/// The round-robin patterns that league seasons and continental groups are scheduled from.
/// Each table is [round][match][side]: side 0 the home slot, side 1 the away slot, slots 0-based.
/// Schedules depend on the exact round and match order, so the tables are built by one fixed
/// construction and must not be swapped for another valid round robin. Shared and read-only.
/// </summary>
public class FixtureData
{
    // The type initialiser builds all of them once, in this order; a lookup from another thread
    // waits until the whole set is there.
    public static readonly int[][][] g_fixturedata2_2 = BuildCircle(2, 2);
    public static readonly int[][][] g_fixturedata4_1 = BuildCircle(4, 1);
    public static readonly int[][][] g_fixturedata4_2 = BuildCircle(4, 2);
    public static readonly int[][][] g_fixturedata8_2 = BuildCircle(8, 2);
    public static readonly int[][][] g_fixturedata8_4 = BuildCircle(8, 4);
    public static readonly int[][][] g_fixturedata10_2 = BuildCircle(10, 2);
    public static readonly int[][][] g_fixturedata12_2 = BuildCircle(12, 2);
    public static readonly int[][][] g_fixturedata14_2 = BuildCircle(14, 2);
    public static readonly int[][][] g_fixturedata16_2 = BuildCircle(16, 2);
    public static readonly int[][][] g_fixturedata18_2 = BuildCircle(18, 2);
    public static readonly int[][][] g_fixturedata20_2 = BuildCircle(20, 2);
    public static readonly int[][][] g_fixturedata22_2 = Build22();
    public static readonly int[][][] g_fixturedata24_2 = BuildCircle(24, 2);
    public static readonly int[][][] g_fixturedata10_3 = BuildCircle(10, 3);
    public static readonly int[][][] g_fixturedata12_3 = BuildCircle(12, 3);
    public static readonly int[][][] g_fixturedata10_4 = BuildCircle(10, 4);

    public FixtureData()
    {
    }

    /// <summary>
    /// Circle method around a fixed slot F = N-1 (every even N except 22). k cycles follow one
    /// another; the second and fourth have every venue swapped.
    /// </summary>
    private static int[][][] BuildCircle(int numTeams, int meetings)
    {
        int m = numTeams - 1;
        var cycle = new int[m][][];
        for (int t = 0; t < m; t++)
        {
            // From 8 clubs up the first two base rounds are exchanged.
            int r = numTeams >= 8 && t < 2 ? 1 - t : t;
            cycle[t] = BaseRound(numTeams, r);
        }
        return RepeatCycles(cycle, meetings);
    }

    // Base round r: F plays the pivot (r - 1) mod M, at home when r is odd.
    private static int[][] BaseRound(int numTeams, int r)
    {
        int m = numTeams - 1;
        int f = numTeams - 1;
        int pivot = Mod(r - 1, m);
        bool fixedAtHome = (r & 1) == 1;
        int circlePairs = numTeams / 2 - 1;
        var round = new int[numTeams / 2][];
        int next = 0;
        if (fixedAtHome)
        {
            round[next++] = new[] { f, pivot };
            for (int j = circlePairs; j >= 1; j--)
                round[next++] = CirclePair(pivot, j, m);
        }
        else
        {
            for (int j = 1; j <= circlePairs; j++)
                round[next++] = CirclePair(pivot, j, m);
            round[next] = new[] { pivot, f };
        }
        return round;
    }

    private static int[] CirclePair(int pivot, int j, int m)
    {
        int offset = 2 * j - 1;
        return new[] { Mod(pivot + offset, m), Mod(pivot - offset, m) };
    }

    /// <summary>
    /// The 22-club table: round t of the first half has F against the slot p with 2p = t (mod 21);
    /// the second half is the first in reverse order with every venue swapped.
    /// </summary>
    private static int[][][] Build22()
    {
        const int n = 22, m = 21, f = 21;
        var rounds = new int[2 * m][][];
        for (int t = 0; t < m; t++)
        {
            int p = (t & 1) == 0 ? t / 2 : (t + m) / 2;
            var round = new int[n / 2][];
            round[0] = (t & 1) == 0 ? new[] { p, f } : new[] { f, p };
            for (int d = 1; d <= 10; d++)
                round[d] = new[] { Mod(p + d, m), Mod(p - d, m) };
            rounds[t] = round;
        }
        for (int t = m; t < 2 * m; t++)
            rounds[t] = Swapped(rounds[2 * m - 1 - t]);
        return rounds;
    }

    private static int[][][] RepeatCycles(int[][][] cycle, int meetings)
    {
        int m = cycle.Length;
        var rounds = new int[meetings * m][][];
        for (int c = 0; c < meetings; c++)
        {
            for (int t = 0; t < m; t++)
                rounds[c * m + t] = (c & 1) == 0 ? Copy(cycle[t]) : Swapped(cycle[t]);
        }
        return rounds;
    }

    private static int[][] Copy(int[][] round)
    {
        var copy = new int[round.Length][];
        for (int i = 0; i < round.Length; i++)
            copy[i] = new[] { round[i][0], round[i][1] };
        return copy;
    }

    private static int[][] Swapped(int[][] round)
    {
        var swapped = new int[round.Length][];
        for (int i = 0; i < round.Length; i++)
            swapped[i] = new[] { round[i][1], round[i][0] };
        return swapped;
    }

    private static int Mod(int x, int m) => ((x % m) + m) % m;
}
