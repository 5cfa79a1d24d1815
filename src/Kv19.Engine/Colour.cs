namespace kv19;

/// <summary>A colour of four floats in 0..1: red, green, blue, alpha.</summary>
public record struct Colour(float r, float g, float b, float a);
