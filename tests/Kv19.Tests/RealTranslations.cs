namespace kv19.Tests;

/// <summary>The shipped English table, with a fresh settings store, for tests of the texts a player sees.</summary>
public sealed class RealTranslations : IDisposable
{
    private readonly IPrefsStore previousStore = Prefs.Store;
    private readonly string previousLanguage = Platform.SystemLanguage;
    private readonly IToasts previousToasts = Platform.Toasts;
    public RecordingToasts Toasts { get; } = new();

    public RealTranslations()
    {
        Prefs.Store = new MemoryPrefsStore();
        Platform.SystemLanguage = "English";
        Platform.Toasts = Toasts;
        Resources.ResetRoot();
        Translation.Unload();
    }

    public void Dispose()
    {
        Prefs.Store = previousStore;
        Platform.SystemLanguage = previousLanguage;
        Platform.Toasts = previousToasts;
        Translation.Unload();
    }
}
