using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// Park–Miller minimal standard generator (state × 16807 mod 2^31−1): a positive state steps in 64-bit
/// arithmetic, any other state set on it with Schrage's method in 32 bits, both to the same residue. Every
/// device gives the same sequence for the same seed, which is what lets a save replay the same world.
/// </summary>
public sealed class cRand
{
    public int seed = 1;

    // Supplies the next state when a step lands on 0, so a zero state never sticks.
    private int frig = 0;

    private const int a = 16807;
    private const int m = 2147483647;
    private const int q = 127773; // m / a
    private const int r = 2836;   // m % a

    public cRand(int seed)
    {
        this.seed = seed;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Step()
    {
        int s = seed;
        int t;
        if (s > 0)
        {
            // The same residue in 64 bits (every state the generator itself hands on is positive): s × a is below
            // 2^46, and as 2^31 ≡ 1 (mod m) the bits above 31 fold onto the low ones, leaving at most one m over.
            long p = (long)s * a;
            long f = (p & m) + (p >> 31);
            t = (int)(f >= m ? f - m : f);
        }
        else
        {
            // Both products stay inside 32 bits for every s; negative s cannot overflow the difference.
            t = a * (s % q) - r * (s / q);
            if (t < 0) t += m;
        }
        if (t == 0)
        {
            t = frig;
            frig++;
        }
        seed = t;
        return t;
    }

    /// <summary>One step; returns the new state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next() => Step();

    public int getSeed() => seed;

    /// <summary>Sets the state without drawing; the zero counter is left as it is.</summary>
    public void setSeed(int seed) => this.seed = seed;

    /// <summary>
    /// The next state a step that lands on 0 hands on. A state set to 0 (a decision reseeded with an id of 0)
    /// draws from it, so it is part of what the generator will give: a save keeps it with the state.
    /// </summary>
    public int ZeroCounter
    {
        get => frig;
        set => frig = value;
    }

    /// <summary>One step, then the state modulo max (truncating). Max 0 gives the raw state, max −1 gives 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Int(int max)
    {
        int t = Step();
        if (max == 0) return t;
        if (max == -1) return 0; // also keeps int.MinValue % -1 from trapping
        return t % max;
    }

    /// <summary>One step, then (state mod 999999) / 1000000 in single precision: 0.0 .. 0.999998.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Float()
    {
        int t = Step();
        return Millionths(t % 999999);
    }

    // a² mod m: two steps from a state in one multiplication
    private const long a2 = 282475249;

    /// <summary>
    /// Two Float draws, first then second, with the state and zero counter left as the two would leave them.
    /// From a state in 1..m−1 neither step lands on 0, so both states are worked out from it side by side
    /// (the second as state × a² mod m) instead of one after the other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void FloatPair(out float first, out float second)
    {
        int s = seed;
        if (s <= 0 || s == m)
        {
            first = Float();
            second = Float();
            return;
        }
        // s × a² is below 2^59: the fold leaves at most one m over, as in Step
        long p1 = (long)s * a, p2 = s * a2;
        long f1 = (p1 & m) + (p1 >> 31), f2 = (p2 & m) + (p2 >> 31);
        int t1 = (int)(f1 >= m ? f1 - m : f1), t2 = (int)(f2 >= m ? f2 - m : f2);
        seed = t2;
        first = Millionths(t1 % 999999);
        second = Millionths(t2 % 999999);
    }

    /// <summary>
    /// k / 1000000 in single precision as the division gives it, for every k in 0..999998 (the generator's
    /// tests check each one; a negative k is its mirror): the double product rounds to the same float, and is
    /// quicker than the division. Every draw's fraction is made here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Millionths(int k) => (float)(k * 1e-6);

    /// <summary>+1 when one Float draw is below the chance, else −1.</summary>
    public int Toss(float chance) => Float() < chance ? 1 : -1;

    public int list(IReadOnlyList<int> values)
    {
        int n = values.Count;
        if (n == 0) return 0;
        return values[Step() % n];
    }

    public float list(IReadOnlyList<float> values)
    {
        int n = values.Count;
        if (n == 0) return 0f;
        return values[Step() % n];
    }

    public string list(IReadOnlyList<string> values)
    {
        int n = values.Count;
        if (n == 0) return "";
        return values[Step() % n];
    }

    public float minMax(float min, float max)
    {
        float f = Float();
        return (max - min) * f + min;
    }

    public float minMax(cRange range)
    {
        float f = Float();
        return range.min + f * (range.max - range.min);
    }

    /// <summary>Mean of n Float draws minus 0.5: −0.5..+0.5, gathering near 0 as n grows. n 0 gives NaN.</summary>
    public float bellCurve(int n)
    {
        float sum = 0f;
        for (int i = 0; i < n; i++) sum += Float();
        return sum / (float)n - 0.5f;
    }

    /// <summary>A step of length scale in a uniformly drawn direction of the pitch plane.</summary>
    public v3d randXY(float scale) => RandXY(scale, new v3d(0f, 0f, 0f));

    // the offset randXYAdded hands out: added where it is drawn, read before the next is
    private readonly v3d addedOffset = new(0f, 0f, 0f);

    /// <summary>As randXY, into a vector of the generator's that the next call writes again: for an offset added at once.</summary>
    public v3d randXYAdded(float scale) => RandXY(scale, addedOffset);

    /// <summary>As randXY, written into res.</summary>
    internal v3d RandXY(float scale, v3d res)
    {
        float f = Float();
        float angle = f * 3.1415927f * 2f;
        float x = (float)Math.Cos(angle) * scale;
        float y = (float)Math.Sin(angle) * scale;
        return v3d.set(res, x, y, 0f);
    }
}
