namespace kv19;

/// <summary>A player the planner wants for a weak line-up slot.</summary>
public class TransferProfileRequiredPlayer
{
    /// <summary>Its index in the club's list.</summary>
    public byte id;

    /// <summary>One position bit.</summary>
    public int position;

    public byte preferredRating;
    public byte minRating;

    /// <summary>0 for no maximum.</summary>
    public byte maxRating;

    /// <summary>The slot has nobody.</summary>
    public bool isNeeded;
}

/// <summary>The planner's picture of one club; made empty on first request and never saved.</summary>
public partial class TransferProfileNew
{
    public List<TransferProfileRequiredPlayer> requiredPlayers = new();
    public List<int> preplannedTransfers = new();

    /// <summary>Player id to 1 (to be sold) or 2 (to be loaned out).</summary>
    public OrderedDictionary<int, byte> listedPlayers = new();

    public int loanableCount;
}

/// <summary>A move the planner means to make on a later day.</summary>
public class PlannedTransfer
{
    /// <summary>1 transfer, 2 loan.</summary>
    public byte transferType;

    public bool interestOnly;
    public short toClubId;
    public int playerId;
    public byte requiredPlayerId;
}

/// <summary>The planned moves of one day.</summary>
public class PlannedTransfersList
{
    public List<PlannedTransfer> List = new();

    public void Add(PlannedTransfer item) => List.Add(item);
}
