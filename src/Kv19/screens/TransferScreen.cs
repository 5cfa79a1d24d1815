namespace kv19;

/// <summary>The transfer screen's lists, passed as its options.</summary>
public partial class TransferScreen
{
    public enum ScreenTypes
    {
        TransferList = 0,
        LoanList = 1,
        ShortList = 2,
        FreeTransferList = 3,
        AllTransfers = 4,
    }
}
