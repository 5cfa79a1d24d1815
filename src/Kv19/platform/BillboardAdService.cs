namespace kv19;

/// <summary>
/// The outside billboard advert service: JSON posts to its paths ("/session/start", "/session/end") with
/// gzip asked for in the reply. The reply's bytes (still compressed) or the transport error arrive later.
/// </summary>
public interface IBillboardAdService
{
    WebRequest Post(string path, byte[] jsonBody);
}

/// <summary>The service as an offline device reaches it: not at all. Every post fails at once and is recorded.</summary>
public sealed class OfflineBillboardAdService : IBillboardAdService
{
    public List<(string Path, string Body)> Posts { get; } = new();

    public WebRequest Post(string path, byte[] jsonBody)
    {
        Posts.Add((path, System.Text.Encoding.UTF8.GetString(jsonBody)));
        return new WebRequest { Url = path, IsDone = true, Error = OfflineWebRequests.OfflineError };
    }
}

public static partial class Platform
{
    public static IBillboardAdService BillboardAds { get; set; } = new OfflineBillboardAdService();
}
