namespace kv19;

/// <summary>The career's census of young players, which decides whom regeneration makes; saved with the game.</summary>
public partial class PlayerRespawnProfile
{
    public const int CONST_NUM_BASIC_POSITIONS = 4;
    public const int CONST_NUM_AGE_CATEGORIES = 3;
    public const int CONST_NUM_YOUTH_AGE_CATEGORIES = 2;
    public const int CONST_NUM_RATING_BANDINGS = 6;

    private bool isInitialised;
    /// <summary>Game date of the last census; the earliest date in a new profile.</summary>
    public DateTime lastupdate = DateTime.MinValue;
    /// <summary>Initial number of youth players per [rating band, youth age category].</summary>
    public int[,] origsummary = new int[CONST_NUM_RATING_BANDINGS, CONST_NUM_YOUTH_AGE_CATEGORIES];
    public int[,] currsummary = new int[CONST_NUM_RATING_BANDINGS, CONST_NUM_YOUTH_AGE_CATEGORIES];
    /// <summary>Per cell, the youth players still to be regenerated.</summary>
    public int[,] diffsummary = new int[CONST_NUM_RATING_BANDINGS, CONST_NUM_YOUTH_AGE_CATEGORIES];
    /// <summary>Initial census per [position group, age category, rating band].</summary>
    public PlayerNationalityProfile[,,] origprofile = NewCells();
    public PlayerNationalityProfile[,,] currprofile = NewCells();
    /// <summary>Associations regeneration borrows templates from, largest player count first.</summary>
    public List<int> orderedAssociationIds = new();
    /// <summary>Index into <see cref="orderedAssociationIds"/> of the association used last; -1 when none.</summary>
    public int lastassocrespawn = -1;
    /// <summary>Per [position group, rating band] the weighted nationalities of the initial census.</summary>
    public PlayerNationalityChance[,] nationalitychance = NewChances();
    /// <summary>The first player id not read from the data file; name generation draws only from records below it.</summary>
    public int firstRespawnPlayerId;
    /// <summary>Free agents per position group at the career's start (all 0: not known, an older save).</summary>
    public short[] freeAgentStartCounts = new short[CONST_NUM_BASIC_POSITIONS];

    /// <summary>The nationality chance table has been built since this profile was made or loaded.</summary>
    public bool IsInitialised { get => isInitialised; set => isInitialised = value; }

    private static PlayerNationalityProfile[,,] NewCells()
    {
        var cells = new PlayerNationalityProfile[CONST_NUM_BASIC_POSITIONS, CONST_NUM_AGE_CATEGORIES, CONST_NUM_RATING_BANDINGS];
        for (int g = 0; g < CONST_NUM_BASIC_POSITIONS; g++)
            for (int a = 0; a < CONST_NUM_AGE_CATEGORIES; a++)
                for (int b = 0; b < CONST_NUM_RATING_BANDINGS; b++)
                    cells[g, a, b] = new PlayerNationalityProfile();
        return cells;
    }

    private static PlayerNationalityChance[,] NewChances()
    {
        var chances = new PlayerNationalityChance[CONST_NUM_BASIC_POSITIONS, CONST_NUM_RATING_BANDINGS];
        for (int g = 0; g < CONST_NUM_BASIC_POSITIONS; g++)
            for (int b = 0; b < CONST_NUM_RATING_BANDINGS; b++)
                chances[g, b] = new PlayerNationalityChance();
        return chances;
    }
}

/// <summary>One census cell: players per country, and the countries in their order.</summary>
public class PlayerNationalityProfile
{
    public OrderedDictionary<int, int> nationalityCount = new();
    public List<int> nationalityList = new();
}

/// <summary>A weighted nationality list: [country id, weight] pairs in the order they were added.</summary>
public class PlayerNationalityChance
{
    public List<int[]> list = new();

    public void Add(int[] val) => list.Add(val);

    /// <summary>The list itself; callers read it in place.</summary>
    public List<int[]> Get() => list;
}

/// <summary>An entry of the regeneration history; the save keeps only how many there are.</summary>
public class Respawn
{
    public int playerid;
    public byte age;
    public int nationality;
    public int index;
    public DateTime date;
}
