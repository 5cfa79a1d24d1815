namespace kv19;

/// <summary>The contract terms carried by a bid, a contract offer or a pending transfer, and edited in negotiation.</summary>
public class ContractInfo
{
    public int wagespw;

    /// <summary>Paid from the buying club's balance and transfer budget.</summary>
    public int signingFee;

    /// <summary>-1 = no demand yet.</summary>
    public int demandedWages = -1;

    /// <summary>-1 = none.</summary>
    public int previeousOffer = -1;

    public short negotiationCount;

    /// <summary>Years.</summary>
    public byte contractLength = 3;

    public DateTime contractExpiry = DateTime.MinValue;

    // Release clauses.
    public int minimumFeeRelease;
    public int relegationRelease;
    public int nonPromotionRelease;
}
