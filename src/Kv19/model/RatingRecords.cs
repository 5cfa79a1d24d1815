namespace kv19;

/// <summary>One rating band of a club's squad profile: counts per line, average age and nationalities.</summary>
public class RatingBanding
{
    public byte numKeepers;
    public byte numDefenders;
    public byte numMidfielders;
    public byte numForwards;
    public byte averageAge;

    /// <summary>Country id to number of players.</summary>
    public OrderedDictionary<short, short> nationalities = new();
}

/// <summary>A stored rating change of a player.</summary>
public class ManagedRating
{
    public byte rating;
    public DateTime timestamp;
}

/// <summary>Wraps a list of rating changes so it can sit in a map.</summary>
public class ManagedRatingList
{
    public List<ManagedRating> List = new();

    public void Add(ManagedRating item) => List.Add(item);

    public ManagedRating this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public void Insert(int index, ManagedRating item) => List.Insert(index, item);

    public int Count => List.Count;
}
