namespace kv19;

/// <summary>What a graph query answers: an error text (null when none) and the result's entries.</summary>
public sealed record SocialGraphResult(string? Error, IReadOnlyDictionary<string, object?> Result);

/// <summary>What an app request (invite or gift) answers: the raw result as JSON, whether it was cancelled, an error text.</summary>
public sealed record SocialRequestResult(string RawResult, bool Cancelled, string? Error);

/// <summary>What a link share answers: whether it was cancelled, an error text and the post id (null when none).</summary>
public sealed record SocialShareResult(bool Cancelled, string? Error, string? PostId);

/// <summary>The social network's kit, as far as the game's social wrapper uses it.</summary>
public interface ISocialNetworkKit
{
    bool IsInitialised { get; }
    bool IsLoggedIn { get; }
    void Initialise(Action done);
    void ActivateApp();
    /// <summary>Logs in with the read permissions; the answer (logged in or not) comes later.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<bool> done);
    void LogOut();
    string UserId { get; }
    string AccessToken { get; }
    string AppId { get; }
    void Graph(string path, Action<SocialGraphResult>? done);
    void AppRequest(string message, string title, Action<SocialRequestResult> done);
    void ShareLink(Uri link, Action<SocialShareResult> done);
}

/// <summary>
/// The social network as an offline device has it: the kit never initialises, so nobody logs in, no graph
/// query or request is answered and no share opens. Every call is recorded by name (argument after a colon).
/// </summary>
public sealed class OfflineSocialNetworkKit : ISocialNetworkKit
{
    public List<string> Calls { get; } = new();
    public bool IsInitialised => false;
    public bool IsLoggedIn => false;
    public void Initialise(Action done) => Calls.Add("Initialise");
    public void ActivateApp() => Calls.Add("ActivateApp");
    public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
    {
        Calls.Add("LogIn:" + string.Join(",", permissions));
        done(false);
    }
    public void LogOut() => Calls.Add("LogOut");
    public string UserId => "";
    public string AccessToken => "";
    public string AppId => "";
    public void Graph(string path, Action<SocialGraphResult>? done) => Calls.Add("Graph:" + path);
    public void AppRequest(string message, string title, Action<SocialRequestResult> done) => Calls.Add("AppRequest:" + title);
    public void ShareLink(Uri link, Action<SocialShareResult> done) => Calls.Add("ShareLink:" + link.AbsoluteUri);
}

public static partial class Platform
{
    public static ISocialNetworkKit SocialNetwork { get; set; } = new OfflineSocialNetworkKit();
}
