namespace kv19;

/// <summary>A stadium of the data file.</summary>
public partial class StadiumData { }
