using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// The draw operations the game uses, over one owned generator. It has no state of its own, so saving
/// the seed (GetSeed) and setting it back (SetSeed) around a reseeded decision restores its sequence; the
/// generator's zero counter (<see cref="ZeroCounter"/>) goes on counting across such decisions.
/// </summary>
public sealed class RNG
{
    public readonly cRand rand;

    public RNG()
    {
        rand = new cRand(0);
    }

    public RNG(int seed) : this()
    {
        rand.setSeed(seed);
    }

    public int GetSeed() => rand.getSeed();

    public void SetSeed(int seed) => rand.setSeed(seed);

    /// <summary>What a step landing on 0 hands on next; it counts up over the career and is saved with the seed.</summary>
    public int ZeroCounter
    {
        get => rand.ZeroCounter;
        set => rand.ZeroCounter = value;
    }

    /// <summary>The raw draw: the new state modulo 2147483646 (0..2147483645).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetRand() => rand.Int(2147483646);

    /// <summary>0..max−1; max 0 gives 0 without drawing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetRand(int max)
    {
        if (max == 0) return 0;
        return rand.Int(max);
    }

    /// <summary>min..max inclusive; max 0 gives 0 without drawing, whatever min is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetRand(int min, int max)
    {
        if (max == 0) return 0;
        return min + rand.Int(max - min + 1);
    }

    /// <summary>A single-precision draw between min and max; max 0.0 gives 0.0 without drawing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double GetRand(double min, double max)
    {
        if (max == 0.0) return 0.0;
        return rand.minMax((float)min, (float)max);
    }

    public float BellCurve(int n) => rand.bellCurve(n);
}
