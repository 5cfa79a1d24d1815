namespace kv19;

// Record shells the world maps are typed on. Each one is completed in its own file as its subsystem lands.

/// <summary>A club's squad list.</summary>
public partial class ClubPlayer { }

/// <summary>A division's static record.</summary>
public partial class LeagueData { }

/// <summary>A country's record: code, continent, economy.</summary>
public partial class CountryData { }

/// <summary>A country's football association in a career.</summary>
public partial class Association { }

/// <summary>A manager's record; id 0 is the user.</summary>
public partial class ManagerData { }

/// <summary>A domestic cup slot of the data file.</summary>
public partial class CupData { }

/// <summary>One division of the running season, with its tables.</summary>
public partial class League { }
