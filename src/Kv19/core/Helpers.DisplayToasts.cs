namespace kv19;

public static partial class Helpers
{
    /// <summary>A short notice to the player.</summary>
    public static void ShowToast(string text) => Platform.Toasts.ShowToast(text);

    public static void ShowSaveToast() => Platform.Toasts.ShowSaveToast();
    public static void ShowSaveToastDone() => Platform.Toasts.ShowSaveToastDone();
    public static void ShowSaveToastFailed() => Platform.Toasts.ShowSaveToastFailed();

    public static void ShowSaveOutOfMemory() => ShowToast(Translation.GetText("out-of-memory"));

    /// <summary>Names the track on the music toast, only while music is on (stored "Music" = 1) and the interface has one.</summary>
    public static void ShowMusicToast(string trackName)
    {
        if (Prefs.GetInt("Music", 0) != 1) return;
        IToasts toasts = Platform.Toasts;
        if (toasts.HasMusicToast) toasts.ShowMusicToast(trackName);
    }
}
