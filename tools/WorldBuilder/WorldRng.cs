namespace kv19.WorldBuilder;

/// <summary>
/// The builder's own seeded generator (SplitMix64). It uses integer steps only, so the same seed gives
/// the same world on every machine and runtime; the game's generator is not touched.
/// </summary>
public sealed class WorldRng
{
    private ulong _state;

    public WorldRng(int seed)
    {
        _state = 0x5DEECE66DUL ^ (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
    }

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from min to max, both included.</summary>
    public int Int(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    /// <summary>A number in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Unit();

    public bool Chance(double p) => Unit() < p;

    /// <summary>An approximately normal draw (mean 0, deviation 1) from four uniforms; no library maths.</summary>
    public double Normal() => (Unit() + Unit() + Unit() + Unit() - 2.0) * 1.7320508075688772;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count - 1)];

    /// <summary>Index picked with the given weights.</summary>
    public int Weighted(IReadOnlyList<double> weights)
    {
        double total = 0;
        for (int i = 0; i < weights.Count; i++) total += weights[i];
        double x = Unit() * total;
        for (int i = 0; i < weights.Count; i++)
        {
            x -= weights[i];
            if (x < 0) return i;
        }
        return weights.Count - 1;
    }

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Int(0, i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
