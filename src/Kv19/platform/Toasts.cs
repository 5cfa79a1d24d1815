namespace kv19;

/// <summary>The short notices over the screens: the general toast, the save toast and the music toast.</summary>
public interface IToasts
{
    /// <summary>Shows a short notice that fades in, holds and fades out; several may overlap.</summary>
    void ShowToast(string text);

    /// <summary>Puts the save toast in its saving state (spinner, "saving-please-wait").</summary>
    void ShowSaveToast();

    /// <summary>Ends a showing save toast with the success mark; nothing when it is not showing.</summary>
    void ShowSaveToastDone();

    /// <summary>Ends a showing save toast with the failure mark; nothing when it is not showing.</summary>
    void ShowSaveToastFailed();

    /// <summary>Whether the interface has a music toast at all.</summary>
    bool HasMusicToast { get; }

    /// <summary>Shows the track name on the music toast.</summary>
    void ShowMusicToast(string trackName);
}

public enum ToastKind { Notice, Saving, SaveDone, SaveFailed, Music }

public readonly record struct ToastRecord(ToastKind Kind, string Text);

/// <summary>
/// The headless toasts: every call is recorded, newest last, so tests can see what the player
/// would have been told. Only the most recent <see cref="Capacity"/> calls are kept.
/// </summary>
public sealed class RecordingToasts : IToasts
{
    public const int Capacity = 256;

    private readonly List<ToastRecord> shown = new();
    private bool saving;

    public bool HasMusicToast { get; set; } = true;

    /// <summary>A copy of the recorded calls, oldest first.</summary>
    public List<ToastRecord> Shown
    {
        get { lock (shown) return new List<ToastRecord>(shown); }
    }

    /// <summary>The texts of the general notices, oldest first.</summary>
    public List<string> Notices
    {
        get { lock (shown) return shown.Where(r => r.Kind == ToastKind.Notice).Select(r => r.Text).ToList(); }
    }

    public void Clear()
    {
        lock (shown) { shown.Clear(); saving = false; }
    }

    public void ShowToast(string text) => Add(ToastKind.Notice, text ?? "");

    public void ShowSaveToast()
    {
        lock (shown) saving = true;
        Add(ToastKind.Saving, "");
    }

    public void ShowSaveToastDone() => EndSave(ToastKind.SaveDone);
    public void ShowSaveToastFailed() => EndSave(ToastKind.SaveFailed);

    public void ShowMusicToast(string trackName) => Add(ToastKind.Music, trackName ?? "");

    private void EndSave(ToastKind kind)
    {
        lock (shown)
        {
            if (!saving) return;
            saving = false;
        }
        Add(kind, "");
    }

    private void Add(ToastKind kind, string text)
    {
        lock (shown)
        {
            if (shown.Count == Capacity) shown.RemoveAt(0);
            shown.Add(new ToastRecord(kind, text));
        }
    }
}

public static partial class Platform
{
    /// <summary>The toasts; the interface shell installs its own, headless they are recorded.</summary>
    public static IToasts Toasts { get; set; } = new RecordingToasts();
}
