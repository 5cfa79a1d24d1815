namespace kv19;

/// <summary>A season of the world: leagues, cups and the calendar.</summary>
public partial class Season { }

/// <summary>A continental competition, keyed 0 to 4.</summary>
public partial class ContinentalComp { }
