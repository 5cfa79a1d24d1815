namespace kv19;

// The monthly and season award records the award dialogs read and the save stores.

/// <summary>One player picked for a team of the month or of the season.</summary>
public class PlayerForBestTeam
{
    public int playerID;
    /// <summary>The player's preferred-position mask on the day of the award.</summary>
    public int playerPosition;
    /// <summary>The slot label: "gk", "def-left", "mid-centre-1", "forward-0" and so on.</summary>
    public string posString = "";
    public float playerAvg;
    public short clubID;
}

/// <summary>The picks of one group, best average first.</summary>
public class PlayerForBestTeamList
{
    public List<PlayerForBestTeam> List = new();

    public void Add(PlayerForBestTeam item) => List.Add(item);

    public PlayerForBestTeam this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Insert(int index, PlayerForBestTeam item) => List.Insert(index, item);

    public int Count => List.Count;
}

/// <summary>A team of the month or season: group name ("gk", "def", "mid", "forward") to its picks.</summary>
public class BestTeamDictionary
{
    public OrderedDictionary<string, PlayerForBestTeamList> List = new();

    public void Add(string group, PlayerForBestTeamList picks) => List.Add(group, picks);

    public PlayerForBestTeamList this[string group]
    {
        get => List[group];
        set => List[group] = value;
    }

    public int Count => List.Count;

    public bool ContainsKey(string group) => List.ContainsKey(group);
}

public class BestPlayer
{
    public int playerID;
    public short clubID;
    public int averagePoints;
    public string leagueName = "";
}

public class BestPlayerDictionary
{
    public OrderedDictionary<int, BestPlayer> List = new();

    public void Add(int key, BestPlayer player) => List.Add(key, player);

    public BestPlayer this[int key]
    {
        get => List[key];
        set => List[key] = value;
    }

    public int Count => List.Count;

    public bool ContainsKey(int key) => List.ContainsKey(key);
}

/// <summary>One entry of a manager-of-the-month list.</summary>
public class Manager
{
    public byte division;
    public short clubID;
    public int points;
    public string managerName = "";
}

public class ManagerList
{
    public List<Manager> List = new();

    public void Add(Manager item) => List.Add(item);

    public Manager this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Insert(int index, Manager item) => List.Insert(index, item);

    public int Count => List.Count;
}

/// <summary>Known to the save; no step of the game makes one.</summary>
public class GoldenAwardsPlayer
{
    public int playerID;
    public byte totalGoals;
    public byte totalCleanSheets;
    public byte leagueDivision;
    public string playerName = "";
    public string leagueName = "";
    public string compName = "";
    public float averagePerf;
}

public partial class Game
{
    /// <summary>Teams of the month and of the season, by month number or year.</summary>
    public OrderedDictionary<int, BestTeamDictionary> g_TeamOfTheMonth = new();

    public OrderedDictionary<int, BestPlayerDictionary> g_playersOfTheMonth = new();
    public OrderedDictionary<int, BestPlayerDictionary> g_youthPlayersOfTheMonth = new();
    public OrderedDictionary<int, ManagerList> g_ManagersOfTheMonth = new();

    /// <summary>
    /// Forgets every award of the month and of the season so far: new empty maps, so a dialog still
    /// holding an old map keeps what it shows. Runs at every season start and end of any country.
    /// </summary>
    public void resetAwards()
    {
        g_TeamOfTheMonth = new OrderedDictionary<int, BestTeamDictionary>();
        g_playersOfTheMonth = new OrderedDictionary<int, BestPlayerDictionary>();
        g_ManagersOfTheMonth = new OrderedDictionary<int, ManagerList>();
        g_youthPlayersOfTheMonth = new OrderedDictionary<int, BestPlayerDictionary>();
    }

    /// <summary>Golden awards are not worked out; the end of season calls this and nothing changes.</summary>
    public void calculateGoldenAwards()
    {
    }
}
