namespace kv19.Tests.persistence;

/// <summary>
/// What a save-and-load test swaps and puts back: a fresh save folder and settings, a process whose
/// start-up has run (a load happens in one), an empty market, no save under way, and the game, slot
/// and loading flag as they were.
/// </summary>
internal sealed class LoadSession : IDisposable
{
    public TempSaveFolder Dir { get; } = new();
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly Transfers? previousMarket = Transfers.instance;
    private readonly bool previousRunOnce = Constants.runOnce;
    private readonly Game? previousGame = Game.instance;

    public LoadSession(string? customerID, int slot = -1)
    {
        Prefs.Store = new MemoryPrefsStore();
        if (customerID != null) Prefs.SetString(Constants.PREFS_SERVER_CID, customerID);
        Constants.runOnce = false;
        Transfers.instance = new Transfers();
        Save.currentSlot = slot;
        Save.saveInProgress = false;
        Save.saveQueued = false;
        Game.saveError = false;
    }

    public void Dispose()
    {
        Prefs.Store = previousPrefs;
        Transfers.instance = previousMarket;
        Constants.runOnce = previousRunOnce;
        Game.instance = previousGame;
        Constants.isGameLoading = false;
        Save.currentSlot = -1;
        Dir.Dispose();
    }
}
