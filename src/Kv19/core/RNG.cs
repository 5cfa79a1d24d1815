namespace kv19;

/// <summary>Placeholder until the generator lands.</summary>
public partial class RNG { }
