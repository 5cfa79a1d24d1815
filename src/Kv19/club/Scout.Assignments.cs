using System.Globalization;

namespace kv19;

// What one scout may be sent on, how long it takes, and starting and recalling his assignment.
public partial class Scout
{
    private static int Level(int unlockable) => Facilities.GetFacilityLevel(unlockable);

    /// <summary>Index in <c>Game.g_ScoutingSearch</c> of his assignment still running today; −1 when he is idle.</summary>
    public int GetCurrentAssignmentIndex()
    {
        Game game = World;
        List<ScoutSearch> searches = game.g_ScoutingSearch;
        for (int i = 0; i < searches.Count; i++)
            if (searches[i].staffid == id && searches[i].dateend > game.CurrentDate) return i;
        return -1;
    }

    /// <summary>Every continent with the world network, else only the managed club's own.</summary>
    public int[] GetAvailableSearchContinents()
    {
        if (Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_WORLD_NETWORK) > 0) return new[] { 1, 2, 3, 4, 5, 6 };
        Game game = World;
        return new[] { CountryData.GetContinent(Club.GetCountryDataID(ManagedClubID(game))) };
    }

    public int GetAvailableNumSearchableCountries() => Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_CONTINENTAL_NETWORK) + 1;

    public int GetAvailableNumSearchableRoles() => Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_SQUAD_SELECTIONS) > 0 ? 3 : 1;

    public int GetAvailableNumSearchablePositions() => Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS) switch
    {
        1 => 3,
        2 => 15,
        _ => 1,
    };

    public int GetAvailableNumSearchableAttributes() => Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_ATTRIBUTES_SELECTIONS) + 1;

    /// <summary>Scouts the network employs: two, plus one per level of the number-of-scouts unlockable.</summary>
    public static int GetNumberOfScouts() => Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_NUMBER_SCOUTS) + 2;

    /// <summary>
    /// Days of one item (a country, a player) of the type, halved at the efficiency unlockable's last level;
    /// read every time, so buying a level shortens running assignments too.
    /// </summary>
    public int GetAssignmentDuration(ScoutAssignmentTypes type)
    {
        float days = scoutAssignmentTypeDefaults[type].duration;
        int levels = Facilities.GetFacilityNumLevels(Constants.CONST_FACILITY_SCOUTING_NETWORK_EFFICIENT);
        float share = levels > 0 ? (float)Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_EFFICIENT) / levels : 0f;
        return (int)MathF.Round(days * (1f - share * 0.5f), MidpointRounding.ToEven);
    }

    /// <summary>Days of an assignment over these items: the per-item duration times their number.</summary>
    public static float GetTotalAssignmentDuration(int scoutId, int[] items, ScoutAssignmentTypes type) =>
        World.g_Scouts[scoutId].GetAssignmentDuration(type) * (float)items.Length;

    /// <summary>
    /// A new assignment id: the number of assignments plus the scout id plus today's epoch seconds, as
    /// decimal text; a sum already taken by a listed assignment moves on to the next free whole number.
    /// The seconds are not capped at 2038, so ids keep growing past it (a double holds them exactly).
    /// </summary>
    private string NewAssignmentId()
    {
        Game game = World;
        double value = (double)game.g_ScoutingSearch.Count + id + game.CurrentDate.GetEpochSecondsLong();
        string text = value.ToString("F0", CultureInfo.InvariantCulture);
        while (FindScoutReportById(text) != -1)
        {
            value += 1;
            text = value.ToString("F0", CultureInfo.InvariantCulture);
        }
        return text;
    }

    /// <summary>
    /// Sends the scout on a search of up to the allowed number of countries and positions; posts message
    /// 303. The new index, or −1 when he is busy or the search asks for too much.
    /// </summary>
    public int CreateScoutReport(ScoutAssignmentTypes type, List<int> countries, bool[]? scoutFor, List<int> positions, List<int>? attributes)
    {
        if (GetCurrentAssignmentIndex() != -1) return -1;
        if (countries.Count > GetAvailableNumSearchableCountries() || positions.Count > GetAvailableNumSearchablePositions()) return -1;
        Game game = World;
        string searchId = NewAssignmentId();
        int mask = 0;
        foreach (int p in positions) mask |= p;
        var search = new ScoutSearch();
        search.FillNewScoutSearch(searchId, id, (int)type, countries.ToArray(), mask, scoutFor, attributes?.ToArray());
        game.g_ScoutingSearch.Add(search);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_BEGUN, new ListInt { List = new List<int>(countries) }, mask, id);
        return game.g_ScoutingSearch.Count - 1;
    }

    /// <summary>Whether the network reaches the club's continent; free agents are always in reach.</summary>
    private bool CanReachClub(short club)
    {
        if (club < 0) return false;
        if (club == 0) return true;
        return Array.IndexOf(GetAvailableSearchContinents(), CountryData.GetContinent(Club.GetCountryDataID(club))) >= 0;
    }

    /// <summary>Sends the scout to judge one player; posts message 307. The new index, or −1 when busy or out of reach.</summary>
    public int CreatePlayerScoutReport(int playerId)
    {
        if (GetCurrentAssignmentIndex() != -1) return -1;
        if (!CanReachClub(Player.GetClubID(playerId))) return -1;
        Game game = World;
        var search = new ScoutSearch();
        search.FillNewScoutSearch(NewAssignmentId(), id, (int)ScoutAssignmentTypes.Player, new[] { playerId }, 0, null, null);
        game.g_ScoutingSearch.Add(search);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_SCOUT_SEARCH_BEGUN, new ListInt { List = new List<int> { playerId } }, id);
        return game.g_ScoutingSearch.Count - 1;
    }

    /// <summary>Throws his running assignment away (message 305 when asked); false when he had none.</summary>
    public bool RecallScout(bool addClubMessage)
    {
        int index = GetCurrentAssignmentIndex();
        if (index == -1) return false;
        ScoutSearch search = World.g_ScoutingSearch[index];
        if (addClubMessage)
            Messages.Add(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_CANCELLED, id, new ListInt { List = new List<int>(search.id) });
        DeleteScoutReport(search.searchid);
        return true;
    }

    /// <summary>New-game set-up: the first scouts.</summary>
    public static void Init() => CreateAnyMissingScouts();

    /// <summary>Tops the pool up to the number the network employs.</summary>
    public static void CreateAnyMissingScouts()
    {
        Game game = World;
        int wanted = GetNumberOfScouts();
        for (int n = game.g_Scouts.Count; n < wanted; n++) CreateScout();
    }
}
