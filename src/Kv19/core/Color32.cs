namespace kv19;

/// <summary>An RGBA colour with 8 bits a channel, for tables whose values are given in bytes.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    /// <summary>The same colour in 0..1 channels, for drawing.</summary>
    public static implicit operator Colour(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
}
