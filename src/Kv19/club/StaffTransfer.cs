namespace kv19;

/// <summary>A staff move as once planned; nothing makes one, staff bids use <see cref="TransferBid"/>.</summary>
public class StaffTransfer
{
    public int ClubIDFrom;
    public int ClubIDTo;
    public bool Processed;
    public int PlayerID;
}
