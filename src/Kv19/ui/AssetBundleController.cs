namespace kv19;

/// <summary>
/// The downloadable bundles: their names, the version the back end calls current and the version this
/// device fetched last. Templates always come from the resources in this build, so the version check only
/// writes its log line.
/// </summary>
public sealed partial class AssetBundleController : Behaviour
{
    private readonly record struct Bundle(string OnDeviceKey, string KeyConstant, Func<string?> Latest);

    private static readonly Dictionary<string, Bundle> Bundles = new(StringComparer.Ordinal)
    {
        [Constants.PREFABS_18_BUNDLE_NAME] = new(Constants.PREFS_ASSET_BUNDLE_PREFABS_18_VERSION_ON_DEVICE, nameof(Constants.PREFS_ASSET_BUNDLE_PREFABS_18_VERSION_ON_DEVICE), static () => Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV18),
        [Constants.PREFABS_19_BUNDLE_NAME] = new(Constants.PREFS_ASSET_BUNDLE_PREFABS_19_VERSION_ON_DEVICE, nameof(Constants.PREFS_ASSET_BUNDLE_PREFABS_19_VERSION_ON_DEVICE), static () => Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19),
        [Constants.GENERATED_SCENE_18_BUNDLE_NAME] = new(Constants.PREFS_ASSET_BUNDLE_GENERATED_SCENE_18_VERSION_ON_DEVICE, nameof(Constants.PREFS_ASSET_BUNDLE_GENERATED_SCENE_18_VERSION_ON_DEVICE), static () => Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV18),
        [Constants.GENERATED_SCENE_19_BUNDLE_NAME] = new(Constants.PREFS_ASSET_BUNDLE_GENERATED_SCENE_19_VERSION_ON_DEVICE, nameof(Constants.PREFS_ASSET_BUNDLE_GENERATED_SCENE_19_VERSION_ON_DEVICE), static () => Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV19),
        [Constants.MATCH_18_BUNDLE_NAME] = new(Constants.PREFS_ASSET_BUNDLE_MATCH_SCENE_18_VERSION_ON_DEVICE, nameof(Constants.PREFS_ASSET_BUNDLE_MATCH_SCENE_18_VERSION_ON_DEVICE), static () => Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV18),
        [Constants.MATCH_19_BUNDLE_NAME] = new(Constants.PREFS_ASSET_BUNDLE_MATCH_SCENE_19_VERSION_ON_DEVICE, nameof(Constants.PREFS_ASSET_BUNDLE_MATCH_SCENE_19_VERSION_ON_DEVICE), static () => Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19),
    };

    /// <summary>True when the bundle's current version is known and is the one on this device; false for an unknown name. Nothing is ever removed.</summary>
    public static bool CheckCachedVersionUpToDate(string? filename, bool delete)
    {
        if (string.IsNullOrEmpty(filename) || !Bundles.TryGetValue(filename, out Bundle b)) return false;
        string? onDevice = Prefs.HasKey(b.OnDeviceKey) ? Prefs.GetString(b.OnDeviceKey) : null;
        string? latest = b.Latest();
        if (latest == null) return false;
        if (latest == onDevice)
        {
            Debug.Log("Player has the most recent asset bundle " + filename);
            return true;
        }
        Debug.Log("Asset bundle " + filename + " is out of date.");
        if (delete) Debug.Log("Removing " + filename + " from cache.");
        return false;
    }

    /// <summary>Records that this device holds the bundle's current version; unknown names change nothing.</summary>
    public static void SetPlayerPrefs(string? filename)
    {
        if (string.IsNullOrEmpty(filename) || !Bundles.TryGetValue(filename, out Bundle b)) return;
        string latest = b.Latest() ?? "";
        Prefs.SetString(b.OnDeviceKey, latest);
        Debug.Log("kv19.Constants." + b.KeyConstant + " has been set to " + latest);
    }
}
