// Save layout of what play goes on from and the world's records do not hold: the generators and the market's
// class-wide window state. Stored from version 11 at the end of the game record.
namespace kv19;

/// <summary>
/// The state a loaded career plays on from, read out of a save and put back once the load's own steps are
/// done (they rebuild the market's windows and may draw), so the loaded career draws as the saved one would.
/// </summary>
public sealed class PlayOnState
{
    public int RandomSeed;
    public int RandomZeroCounter;
    public int TextRandomSeed;
    public int TextRandomZeroCounter;
    public OrderedDictionary<short, DateTime> WindowEndDates = new();
    public OrderedDictionary<short, DateTime> WindowNextStartDates = new();
    public OrderedDictionary<short, DateTime> WindowCurrentStartDates = new();
    public DateTime LastDateTransfersProcessed;
    public bool SendWindowClosedMessage;
    public bool SendWindowOpenMessage;
    public List<int> TransfersInProgress = new();
    public List<int> TransferBlackList = new();

    /// <summary>The running career's state, as a save writes it.</summary>
    public static PlayOnState Of(Game g) => new()
    {
        RandomSeed = g.Random.GetSeed(),
        RandomZeroCounter = g.Random.ZeroCounter,
        TextRandomSeed = g.TextRandom.GetSeed(),
        TextRandomZeroCounter = g.TextRandom.ZeroCounter,
        WindowEndDates = new OrderedDictionary<short, DateTime>(Transfers.g_transferWindowEndDates),
        WindowNextStartDates = new OrderedDictionary<short, DateTime>(Transfers.g_transferWindowNextStartDates),
        WindowCurrentStartDates = new OrderedDictionary<short, DateTime>(Transfers.g_transferWindowCurrentStartDates),
        LastDateTransfersProcessed = Transfers.g_lastDateTransfersProcessed,
        SendWindowClosedMessage = Transfers.g_sendTransferWindowClosedMessage,
        SendWindowOpenMessage = Transfers.g_sendTransferWindowOpenMessage,
        TransfersInProgress = new List<int>(Transfers.g_transfersinprogress),
        TransferBlackList = new List<int>(Transfers.g_transferBlackList),
    };

    /// <summary>
    /// Puts the state back into the loaded career: both generators, and the windows' dates for the
    /// associations whose windows the load set up again (a window the world no longer has stays as set up).
    /// </summary>
    public void ApplyTo(Game g)
    {
        g.Random.SetSeed(RandomSeed);
        g.Random.ZeroCounter = RandomZeroCounter;
        g.TextRandom.SetSeed(TextRandomSeed);
        g.TextRandom.ZeroCounter = TextRandomZeroCounter;
        Put(WindowEndDates, Transfers.g_transferWindowEndDates);
        Put(WindowNextStartDates, Transfers.g_transferWindowNextStartDates);
        Put(WindowCurrentStartDates, Transfers.g_transferWindowCurrentStartDates);
        Transfers.g_lastDateTransfersProcessed = LastDateTransfersProcessed;
        Transfers.g_sendTransferWindowClosedMessage = SendWindowClosedMessage;
        Transfers.g_sendTransferWindowOpenMessage = SendWindowOpenMessage;
        Transfers.g_transfersinprogress = new List<int>(TransfersInProgress);
        Transfers.g_transferBlackList = new List<int>(TransferBlackList);
    }

    private static void Put(OrderedDictionary<short, DateTime> saved, OrderedDictionary<short, DateTime> running)
    {
        foreach (KeyValuePair<short, DateTime> kv in saved)
            if (running.ContainsKey(kv.Key)) running[kv.Key] = kv.Value;
    }

    public static void Write(SaveWriter w, PlayOnState s)
    {
        w.WriteInt(s.RandomSeed);
        w.WriteInt(s.RandomZeroCounter);
        w.WriteInt(s.TextRandomSeed);
        w.WriteInt(s.TextRandomZeroCounter);
        w.WriteDictionary(s.WindowEndDates);
        w.WriteDictionary(s.WindowNextStartDates);
        w.WriteDictionary(s.WindowCurrentStartDates);
        w.WriteDateTime(s.LastDateTransfersProcessed);
        w.WriteBool(s.SendWindowClosedMessage);
        w.WriteBool(s.SendWindowOpenMessage);
        w.WriteList(s.TransfersInProgress);
        w.WriteList(s.TransferBlackList);
    }

    public static PlayOnState Read(SaveReader r) => new()
    {
        RandomSeed = r.ReadInt(),
        RandomZeroCounter = r.ReadInt(),
        TextRandomSeed = r.ReadInt(),
        TextRandomZeroCounter = r.ReadInt(),
        WindowEndDates = r.ReadDictionary<short, DateTime>(),
        WindowNextStartDates = r.ReadDictionary<short, DateTime>(),
        WindowCurrentStartDates = r.ReadDictionary<short, DateTime>(),
        LastDateTransfersProcessed = r.ReadDateTime(),
        SendWindowClosedMessage = r.ReadBool(),
        SendWindowOpenMessage = r.ReadBool(),
        TransfersInProgress = r.ReadList<int>(),
        TransferBlackList = r.ReadList<int>(),
    };
}
