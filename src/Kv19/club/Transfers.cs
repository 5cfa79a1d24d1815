namespace kv19;

/// <summary>
/// The transfer market's one object: the bids and loan offers of every club, the user's transfer and
/// loan lists, and the agreed moves waiting for their date. Reached through <see cref="GetInstance"/>;
/// the save stores it in <c>Game.transferInstance</c>.
/// </summary>
public partial class Transfers
{
    /// <summary>Agreed moves by due date, earliest date first; each date's moves in the order they were agreed.</summary>
    public SortedDictionary<DateTime, PendingTransferList> g_pendingTransfers = new();

    /// <summary>How far the pending moves have been carried out; the minimum date until the first run.</summary>
    public DateTime g_pendingTransfersProcessedUntil = DateTime.MinValue;

    /// <summary>Every bid of every club, open and decided, in the order placed; found by player and by bidder.</summary>
    public MarketList<TransferBid> transferBids = new(b => b.playerid, b => b.clubidfrom);

    /// <summary>Every loan offer, open and decided, in the order made; found by player and by the club asking.</summary>
    public MarketList<LoanBid> loanBids = new(b => b.playerid, b => b.clubidfrom);

    /// <summary>The user's players offered for sale, in the order listed.</summary>
    public List<int> transferList = new();

    /// <summary>The user's players offered on loan, in the order listed.</summary>
    public List<int> loanList = new();

    /// <summary>The planner's moves by day (midnight); never saved.</summary>
    public SortedDictionary<DateTime, PlannedTransfersList> plannedTransfers = new();

    /// <summary>
    /// The running game's market object (its <c>Game.transferInstance</c>), so every world has a market of
    /// its own and a new one starts empty; none until first asked for, and again after the game is left.
    /// </summary>
    public static Transfers? instance
    {
        get => Game.instance is { } game ? game.transferInstance : detached;
        set
        {
            if (Game.instance is { } game) game.transferInstance = value;
            else detached = value;
        }
    }

    // The market used while no game is registered.
    private static Transfers? detached;

    /// <summary>The market object, made empty on first use.</summary>
    public static Transfers GetInstance() => instance ??= new Transfers();

    /// <summary>
    /// Forgets the market of the game being left (or replaced by a load): the next <see cref="GetInstance"/>
    /// starts an empty one, the windows and partners are gone until the next <see cref="initialise"/>, no move
    /// is under way, nobody refuses talks and no window message is due. The star-signing record, the search's
    /// working lists and the clubs to refresh are kept.
    /// </summary>
    public static void ResetTransferData()
    {
        g_lastDateTransfersProcessed = DateTime.MinValue;
        g_transferWindowEndDates = new OrderedDictionary<short, DateTime>();
        g_transferWindowNextStartDates = new OrderedDictionary<short, DateTime>();
        g_transferWindowCurrentStartDates = new OrderedDictionary<short, DateTime>();
        g_internationalTransferAssociationPartners = new OrderedDictionary<short, List<short>>();
        g_internationalTransferLeaguePartners = new OrderedDictionary<byte, List<byte>>();
        g_transfersinprogress = new List<int>();
        g_transferBlackList = new List<int>();
        g_managedBidsThisTurn = 0;
        g_internationalTransferAssociations = null;
        g_transferWindows = null;
        g_sendTransferWindowClosedMessage = false;
        g_sendTransferWindowOpenMessage = false;
        impossibleWindowsLogged.Clear();
        instance = null;
    }
}

/// <summary>A bid for a player and the contract talks that follow its acceptance. A new bid is all zero, without contract.</summary>
public class TransferBid
{
    /// <summary>The bidding club.</summary>
    public short clubidfrom;

    /// <summary>The selling club; 0 for a free agent.</summary>
    public short clubidto;

    public int playerid;
    public DateTime date;
    public int amount;
    public short sellonpercentage;

    /// <summary>A player offered in exchange; ids are held in 16 bits here.</summary>
    public short exchangeplayerone;

    /// <summary>0 while undecided; once decided, the outcome and its reason.</summary>
    public short processed;

    public short negotiationcount;

    /// <summary>The contract under negotiation; none until talks start.</summary>
    public ContractInfo? contract;

    /// <summary>The fee the seller asks for in a counter-offer; 0 for none.</summary>
    public int suggestedAmount;

    public int previousOffer;
}

/// <summary>An offer to take a player on loan. A new offer is all zero, without contract.</summary>
public class LoanBid
{
    /// <summary>The club that wants the player.</summary>
    public short clubidfrom;

    /// <summary>The club that owns him.</summary>
    public short clubidto;

    public int playerid;
    public DateTime date;
    public int monthlyfee;
    public short processed;
    public short duration;
    public ContractInfo? contract;
}

/// <summary>A move agreed for a later date: a fee, or the move codes of a loan (−1) and a loan's return (−2).</summary>
public class PendingTransfer
{
    /// <summary>The club he leaves.</summary>
    public short ClubIdOld;

    /// <summary>The club he joins.</summary>
    public short ClubIdNew;

    public int Amount;
    public List<int> PlayersIn = new();
    public DateTime Date = DateTime.MinValue;

    /// <summary>The agreed terms; a move agreed without any keeps this empty contract.</summary>
    public ContractInfo Contract = new();
}

/// <summary>The moves due on one date, in the order they were agreed.</summary>
public class PendingTransferList
{
    public List<PendingTransfer> List = new();
}

/// <summary>One player on the user's shortlist.</summary>
public class PlayerShortlist
{
    /// <summary>When he was shortlisted.</summary>
    public DateTime date = DateTime.MinValue;

    public string? notes;
}
