namespace kv19;

/// <summary>One commentary rule: the keys it offers when every bit of <see cref="flags"/> is set among the bits of <see cref="mask"/>.</summary>
public sealed class cNewComm
{
    public readonly int flags;
    public readonly int mask;
    public readonly string[] keys;

    public cNewComm(int flags, int mask, string[] keys)
    {
        this.flags = flags;
        this.mask = mask;
        this.keys = keys;
    }

    public bool Matches(int bits) => flags == (bits & mask);
}
