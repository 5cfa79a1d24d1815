namespace kv19;

/// <summary>
/// The outside services start-up wakes and the account reply feeds: install attribution,
/// notifications, adverts, the short-message kit, the advertising id and the browser.
/// </summary>
public interface IOutsideServices
{
    void StartAttribution(string applicationIdentifier);
    /// <summary>Reports a launch of the app to the attribution service.</summary>
    void TrackAppLaunch() { }
    void InitialiseLocalNotifications();
    void StartPushNotifications();
    void LoadInterstitialAdvert();
    void InitialiseShortMessageKit();
    void SetAnalyticsUserId(string customerId);
    void SetAttributionCustomerUserId(string customerId);
    /// <summary>Asks for the advertising id; the answer, if any, comes later on the main thread.</summary>
    void RequestAdvertisingId(Action<string> answer);
    /// <summary>Opens a web address in the device's browser.</summary>
    void OpenURL(string url);
}

/// <summary>
/// Services as an offline device has them: each call is recorded by name (with its argument after a
/// colon) and nothing answers, so no advertising id ever arrives.
/// </summary>
public sealed class OfflineServices : IOutsideServices
{
    public List<string> Calls { get; } = new();

    public void StartAttribution(string applicationIdentifier) => Calls.Add("StartAttribution:" + applicationIdentifier);
    public void TrackAppLaunch() => Calls.Add("TrackAppLaunch");
    public void InitialiseLocalNotifications() => Calls.Add("InitialiseLocalNotifications");
    public void StartPushNotifications() => Calls.Add("StartPushNotifications");
    public void LoadInterstitialAdvert() => Calls.Add("LoadInterstitialAdvert");
    public void InitialiseShortMessageKit() => Calls.Add("InitialiseShortMessageKit");
    public void SetAnalyticsUserId(string customerId) => Calls.Add("SetAnalyticsUserId:" + customerId);
    public void SetAttributionCustomerUserId(string customerId) => Calls.Add("SetAttributionCustomerUserId:" + customerId);
    public void RequestAdvertisingId(Action<string> answer) => Calls.Add("RequestAdvertisingId");
    public void OpenURL(string url) => Calls.Add("OpenURL:" + url);
}

/// <summary>The Android games service, as far as the account login uses it.</summary>
public interface IGamesService
{
    /// <summary>Configures it with an OAuth scope, initialises it, switches its debug log on and makes it the active social platform.</summary>
    void Activate(string scope);
    bool IsSignedIn { get; }
    /// <summary>Asks the local user to sign in; the answer (success) comes later.</summary>
    void SignIn(Action<bool> done);
    string UserId { get; }
    string UserName { get; }
    /// <summary>The server auth code of this sign-in; empty when there is none.</summary>
    string GetServerAuthCode();
}

/// <summary>A games service no one can sign in to: every sign-in fails at once.</summary>
public sealed class OfflineGamesService : IGamesService
{
    public List<string> Calls { get; } = new();
    public void Activate(string scope) => Calls.Add("Activate:" + scope);
    public bool IsSignedIn => false;
    public void SignIn(Action<bool> done)
    {
        Calls.Add("SignIn");
        done(false);
    }
    public string UserId => "";
    public string UserName => "";
    public string GetServerAuthCode() => "";
}

/// <summary>The iOS keychain: strings that outlive a reinstall.</summary>
public interface IKeychain
{
    string Get(string key);
    void Set(string key, string value);
}

/// <summary>A keychain in memory.</summary>
public sealed class MemoryKeychain : IKeychain
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    public string Get(string key) => values.TryGetValue(key, out string? v) ? v : "";
    public void Set(string key, string value) => values[key] = value;
}

public static partial class Platform
{
    public static IOutsideServices Services { get; set; } = new OfflineServices();
    public static IGamesService GamesService { get; set; } = new OfflineGamesService();
    public static IKeychain Keychain { get; set; } = new MemoryKeychain();

    /// <summary>The device's unique identifier, as the account requests send it.</summary>
    public static string DeviceUniqueIdentifier { get; set; } = "headless-device";

    /// <summary>The device model's name.</summary>
    public static string DeviceModel { get; set; } = "Headless";

    private static string? persistentDataPath;

    /// <summary>The folder that outlives the app's caches (the guest account file lives here); the save folder unless set.</summary>
    public static string PersistentDataPath
    {
        get => string.IsNullOrEmpty(persistentDataPath) ? SaveFolder : persistentDataPath;
        set => persistentDataPath = value;
    }
}
