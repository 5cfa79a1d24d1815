namespace kv19;

/// <summary>
/// The watched match's sounds made as tones and filtered noise: a pea whistle, a ball thump, crowd
/// beds and reactions (noise shaped by envelopes), a jeer. Deterministic per name.
/// </summary>
internal static class MatchSynth
{
    public const string Prefix = "Sounds/Match/";

    public static bool Handles(string name) => name.StartsWith(Prefix, StringComparison.Ordinal);

    public static float Seconds(string name) => name.Substring(Prefix.Length) switch
    {
        "Whistle" => 0.7f,
        "Ball" => 0.12f,
        "Crowd" or "CrowdInternational" or "Roar" => 6f,
        "Goal" => 4f,
        "Miss" or "FarMiss" => 1.8f,
        "Jeer" => 1.6f,
        _ => 1f,
    };

    public static float[] Make(string name, int rate)
    {
        string kind = name.Substring(Prefix.Length);
        int n = (int)(Seconds(name) * rate);
        var s = new float[n];
        uint seed = StableHash.Of(kind);
        float Noise()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 8388608f - 1f;
        }
        float low = 0f, low2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate, u = t / Seconds(name);
            float white = Noise();
            low += (white - low) * 0.05f;        // a murmur: low-passed noise
            low2 += (white - low2) * 0.2f;       // a brighter crowd
            float v = kind switch
            {
                // a pea whistle: 2.9 kHz warbling at 30 Hz
                "Whistle" => MathF.Sin(2f * MathF.PI * (2900f * t + 25f * MathF.Sin(2f * MathF.PI * 30f * t))) * Envelope(u, 0.05f, 0.85f) * 0.6f,
                "Ball" => MathF.Sin(2f * MathF.PI * 90f * t) * MathF.Exp(-t * 40f) * 0.9f + white * MathF.Exp(-t * 80f) * 0.3f,
                // loops: steady beds that meet at the ends
                "Crowd" or "CrowdInternational" => low * 3f * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * u)),
                "Roar" => low2 * 1.5f * (0.85f + 0.15f * MathF.Sin(4f * MathF.PI * u)),
                "Goal" => low2 * 2.2f * Envelope(u, 0.08f, 0.6f),
                "Miss" => low2 * 1.8f * Envelope(u, 0.1f, 0.4f),
                "FarMiss" => low * 2.5f * Envelope(u, 0.15f, 0.4f),
                "Jeer" => (low * 2f + 0.3f * MathF.Sin(2f * MathF.PI * (180f - 60f * u) * t)) * Envelope(u, 0.1f, 0.5f),
                _ => 0f,
            };
            s[i] = Math.Clamp(v, -1f, 1f);
        }
        return s;
    }

    // Rises over the first part, holds, falls after the hold.
    private static float Envelope(float u, float rise, float hold) =>
        u < rise ? u / rise : u < hold ? 1f : MathF.Max(0f, 1f - (u - hold) / (1f - hold));
}
