namespace kv19;

/// <summary>
/// The one object that holds the whole world and the running career. World maps keep insertion
/// order because saves, draws and walks over them depend on it.
/// </summary>
public partial class Game
{
    public static Game? instance;

    /// <summary>The shared seeded generator of the world.</summary>
    public RNG Random = new RNG();

    /// <summary>The save's own seed (0..999), from which decisions are reseeded.</summary>
    public int Seed;

    public DateTime CurrentDate;
    public DateTime StartDate;

    public OrderedDictionary<int, CountryData> g_CountryData = new();
    public OrderedDictionary<int, Association> g_association = new();
    public IdMap<int, LeagueData> g_LeagueData = new();
    public IdMap<short, Club> g_ClubData = new();
    public IdMap<short, ClubPlayer> g_ClubPlayer = new();
    public PlayerClubMap g_playerclub = new();
    public OrderedDictionary<int, short> g_playerclub_int = new();
    public PlayerMap g_PlayerData = new();
    public IdMap<int, StadiumData> g_StadiumData = new();
    public OrderedDictionary<int, ManagerData> g_ManagerData = new();
    public OrderedDictionary<string, CupData?[]> g_CupData = new();
    public OrderedDictionary<int, ContinentalComp> g_continentalCompetitions = new();
    public Season g_season = new();
    public Season g_oldSeason = new();

    /// <summary>Diagnostics of the game controller. Kept as an empty operation: every diagnostic goes through Debug.LogError.</summary>
    public static void LogConsole(string message)
    {
    }
}
