namespace kv19;

/// <summary>The pattern of a club's shirt.</summary>
public enum ClubKitStyle { Block = 0, Stripes = 1, Sleeves = 2, HalfHalf = 3, Hoops = 4 }
