namespace kv19;

/// <summary>A graph query's answer: an error text (empty when none), the result as JSON text, and the picture's bytes when a picture was asked for.</summary>
public sealed record SocialGraphResult(string Error, string RawResult, byte[]? Texture = null);

/// <summary>An app request's answer (the invite dialog): the raw result text (JSON), whether the player cancelled it, an error text.</summary>
public sealed record SocialAppRequestResult(string RawResult, bool Cancelled, string Error);

/// <summary>The social network's kit, as far as the game uses it. Its answers come later, on the main thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    /// <summary>The logged-in user's social id; empty when nobody is logged in.</summary>
    string AccessTokenUserId { get; }
    string AccessTokenString { get; }
    /// <summary>Logs in with read permissions; the answer says whether it worked.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<bool> done);
    void GraphGet(string query, Action<SocialGraphResult> done);
    /// <summary>Opens the network's own dialog that sends a request (an invite) to friends the player picks.</summary>
    void AppRequest(string message, string title, Action<SocialAppRequestResult> done);
    /// <summary>Starts the kit; the notification comes when it has tried.</summary>
    void Init(Action done) => done();
    /// <summary>Tells the network the app has come to the front.</summary>
    void ActivateApp() { }
    void LogOut() { }
    /// <summary>The app's id with the network.</summary>
    string AppId => "";
}

/// <summary>
/// The kit as an offline device has it, the network never reachable: never initialised, nobody logged in; a
/// login fails at once, a query and an app request answer with an error. Every call is recorded by name.
/// </summary>
public sealed class OfflineSocialNetwork : ISocialNetwork
{
    public const string OfflineError = "offline";

    public List<string> Calls { get; } = new();
    public bool IsInitialized => false;
    public bool IsLoggedIn => false;
    public string AccessTokenUserId => "";
    public string AccessTokenString => "";

    public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
    {
        Calls.Add("LogIn:" + string.Join(",", permissions));
        done(false);
    }

    public void GraphGet(string query, Action<SocialGraphResult> done)
    {
        Calls.Add("GraphGet:" + query);
        done(new SocialGraphResult(OfflineError, ""));
    }

    public void AppRequest(string message, string title, Action<SocialAppRequestResult> done)
    {
        Calls.Add("AppRequest:" + title);
        done(new SocialAppRequestResult("", true, OfflineError));
    }

    /// <summary>Never comes up: the start is tried and fails.</summary>
    public void Init(Action done)
    {
        Calls.Add("Init");
        done();
    }

    public void ActivateApp() => Calls.Add("ActivateApp");
    public void LogOut() => Calls.Add("LogOut");
    public string AppId => "";
}

public static partial class Platform
{
    /// <summary>The social network; never there on this build.</summary>
    public static ISocialNetwork Social { get; set; } = new OfflineSocialNetwork();
}
