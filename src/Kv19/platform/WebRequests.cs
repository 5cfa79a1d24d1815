namespace kv19;

/// <summary>
/// One web transfer. The platform fills it in as the transfer runs; callers poll IsDone or wait for
/// it in a routine. Error is empty while nothing has gone wrong.
/// </summary>
public class WebRequest
{
    public string Url = "";
    public bool IsDone;
    public string Error = "";
    public string Text = "";
    public byte[] Data = Array.Empty<byte>();

    /// <summary>Reply headers; "STATUS" holds the status line ("HTTP/1.1 200 OK"). Names are case-insensitive.</summary>
    public Dictionary<string, string> ResponseHeaders = new(StringComparer.OrdinalIgnoreCase);
}

/// <summary>What the game asks of the network: plain downloads and form posts with JSON replies.</summary>
public interface IWebRequests
{
    /// <summary>Whether the device reports any network route (wired, wireless or mobile data).</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Starts a plain download of the address and returns at once; the request finishes later.</summary>
    WebRequest Get(string url);

    /// <summary>
    /// Starts a form post of the fields, one text field each, in the order given, and returns at once;
    /// the request finishes later with the reply's text (JSON for the back end) or an error.
    /// </summary>
    WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>
    /// Starts a form post of the text fields followed by one field of bytes, and returns at once; the
    /// reply's bytes (a downloaded file) or text arrive later. A network that cannot send files fails
    /// the request at once.
    /// </summary>
    WebRequest PostData(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string dataField, byte[] data)
        => new WebRequest { Url = url, IsDone = true, Error = OfflineWebRequests.OfflineError };
}

/// <summary>A device with no network: nothing is reachable and every request fails at once.</summary>
public sealed class OfflineWebRequests : IWebRequests
{
    public const string OfflineError = "Cannot resolve destination host";

    public bool IsNetworkReachable => false;

    public WebRequest Get(string url) => new WebRequest { Url = url, IsDone = true, Error = OfflineError };

    public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
        => new WebRequest { Url = url, IsDone = true, Error = OfflineError };

    public WebRequest PostData(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string dataField, byte[] data)
        => new WebRequest { Url = url, IsDone = true, Error = OfflineError };
}

public static partial class Platform
{
    /// <summary>The network; offline until a real implementation is installed.</summary>
    public static IWebRequests Web { get; set; } = new OfflineWebRequests();
}
