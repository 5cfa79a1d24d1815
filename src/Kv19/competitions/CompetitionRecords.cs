namespace kv19;

// Record shells of the competitions, completed in their own files as their subsystem lands.

/// <summary>A continental competition, keyed 0 to 4.</summary>
public partial class ContinentalComp { }

/// <summary>A domestic cup, super cup or continental super cup of the running season.</summary>
public partial class Cup { }

/// <summary>The calendar of all fixtures of the running season.</summary>
public partial class Schedule { }
