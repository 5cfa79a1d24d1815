namespace kv19;

/// <summary>
/// FNV-1a over a text's characters: the same text gives the same number in every run and build, which
/// string.GetHashCode does not, so drawn pictures and sounds seeded by a name stay the same.
/// </summary>
public static class StableHash
{
    public const uint Start = 2166136261;

    /// <summary>The hash so far, h, carried on over the value.</summary>
    public static uint Add(uint h, uint value) => (h ^ value) * 16777619;

    /// <summary>The hash so far, h, carried on over the text's characters.</summary>
    public static uint Add(uint h, string text)
    {
        foreach (char c in text) h = Add(h, c);
        return h;
    }

    public static uint Of(string text) => Add(Start, text);
}
