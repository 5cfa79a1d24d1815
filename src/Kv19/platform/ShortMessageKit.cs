namespace kv19;

/// <summary>A short-message kit's error: a numeric code and a message.</summary>
public sealed record ShortMessageError(int Code, string Message);

/// <summary>The short-message network's kit, as far as the game's wrapper uses it (its start is one of the outside services).</summary>
public interface IShortMessageKit
{
    /// <summary>The kit's current session; null when nobody is logged in.</summary>
    object? Session { get; }
    void LogIn(Action<object> success, Action<ShortMessageError> failure);
    void LogOut();
    /// <summary>Opens the post composer; it answers with the post's id, an error, or a cancel.</summary>
    void Compose(object? session, string imageUrl, string text, IReadOnlyList<string> hashtags,
        Action<string> success, Action<ShortMessageError> failure, Action cancelled);
}

/// <summary>
/// The short-message network as an offline device has it: nobody can log in and the composer cannot
/// post. Every call is recorded (the composer's text after a colon).
/// </summary>
public sealed class OfflineShortMessageKit : IShortMessageKit
{
    public List<string> Calls { get; } = new();
    public object? Session => null;
    public void LogIn(Action<object> success, Action<ShortMessageError> failure)
    {
        Calls.Add("LogIn");
        failure(new ShortMessageError(-1, "no network"));
    }
    public void LogOut() => Calls.Add("LogOut");
    public void Compose(object? session, string imageUrl, string text, IReadOnlyList<string> hashtags,
        Action<string> success, Action<ShortMessageError> failure, Action cancelled)
    {
        Calls.Add("Compose:" + text + " " + string.Join(" ", hashtags));
        failure(new ShortMessageError(-1, "no network"));
    }
}

/// <summary>The device's share sheet: a subject and a text handed to whatever app the player picks.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string chooserTitle);
}

/// <summary>
/// Off phones there is no share sheet: the text goes to the clipboard instead (headless, the last text
/// is kept in <see cref="Clipboard"/>).
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public string? Clipboard { get; private set; }
    public List<string> Calls { get; } = new();
    public void Share(string subject, string text, string chooserTitle)
    {
        Calls.Add("Share:" + subject);
        Clipboard = text;
    }
}

public static partial class Platform
{
    public static IShortMessageKit ShortMessages { get; set; } = new OfflineShortMessageKit();
    public static IShareSheet ShareSheet { get; set; } = new ClipboardShareSheet();
}
