namespace kv19;

// Pending (team): the records the user's club holds from the club finances and the transfer market,
// until those land. Delete each part when main has the real one.
public partial class Transfers
{
    /// <summary>Loans are not built yet: nobody is out on loan.</summary>
    public static ListString GetLoanedOutPlayerList(short clubid, DateTime thedate) => new();
}
