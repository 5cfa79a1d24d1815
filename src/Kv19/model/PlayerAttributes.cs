namespace kv19;

/// <summary>
/// A player's attribute sheet, made per request and owned by the caller: raw values (1..20), display
/// values out of 100 (−1 where hidden), grouped values (index 0 the overall) and the role it used.
/// </summary>
public class PlayerAttributes
{
    public double[]? attrs;
    public int[]? attrsDisplay;
    /// <summary>Indexed by GroupedGKAttributes (7) or GroupedOutfieldAttributes (9); −1 where hidden.</summary>
    public int[]? groupedAttrs;
    /// <summary>The vote order it used; shared by every sheet of the player, so read it only.</summary>
    public List<int[]>? orderedAttrsVotes;
    public int desc;
    public bool isKeeper;
}

public enum GroupedGKAttributes
{
    Overall = 0,
    Defense = 1,
    Attack = 2,
    Saving = 3,
    Passing = 4,
    OneOnOne = 5,
    Aerial = 6,
}

public enum GroupedOutfieldAttributes
{
    Overall = 0,
    Defense = 1,
    Attack = 2,
    Tackling = 3,
    Shooting = 4,
    Passing = 5,
    Dribbling = 6,
    Strength = 7,
    Pace = 8,
}

/// <summary>One stored change of a user's player's attribute.</summary>
public class ManagedAttributeChange
{
    public int attrid;
    public double change;
}

public class ManagedAttributes
{
    public List<ManagedAttributeChange> attributes = new();
    public DateTime timestamp;
}

/// <summary>The stored attribute changes of one player; kept with the game record and saved with it.</summary>
public class ManagedAttributesList
{
    public List<ManagedAttributes> List = new();

    public void Add(ManagedAttributes item) => List.Add(item);

    public ManagedAttributes this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Insert(int index, ManagedAttributes item) => List.Insert(index, item);

    public int Count => List.Count;
}
