namespace kv19;

/// <summary>An RGBA colour with 8 bits a channel.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a);
