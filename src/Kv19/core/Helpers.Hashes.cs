// Stable hashes for what is drawn from a record's identity, never from the game's generator.
namespace kv19;

public static partial class Helpers
{
    /// <summary>A well-stirred 32-bit value of another, so neighbouring ids give unrelated choices (the same in every process).</summary>
    public static uint Stir(uint h)
    {
        h ^= h >> 16;
        h *= 0x7FEB352D;
        h ^= h >> 15;
        h *= 0x846CA68B;
        h ^= h >> 16;
        return h;
    }
}
