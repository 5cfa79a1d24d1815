namespace kv19;

// Pending (core): form posts with JSON replies, until the web-requests interface offers them.
// Delete this file when main has them.

/// <summary>Form posts to the back end.</summary>
public interface IWebFormPosts
{
    /// <summary>Posts the fields, in order, and returns at once; the request finishes later.</summary>
    WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}

/// <summary>A device with no network: every post fails at once.</summary>
public sealed class OfflineWebFormPosts : IWebFormPosts
{
    public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
        => new() { Url = url, IsDone = true, Error = OfflineWebRequests.OfflineError };
}

public static partial class Platform
{
    public static IWebFormPosts WebForms { get; set; } = new OfflineWebFormPosts();
}
