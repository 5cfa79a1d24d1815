using System.Collections;
using System.Globalization;

namespace kv19;

// Where a bundle is fetched from and how one is sent to the back end. Bundles are never downloaded in
// this build: every template comes from the resources, so a fetch records its version and ends.
public sealed partial class AssetBundleController
{
    /// <summary>The build target of the download addresses, fixed when the class is first used.</summary>
    public static string buildTarget = Constants.ASSET_BUNDLE_BUILD_TYPE;

    /// <summary>The host of the bundle storage; a setting.</summary>
    public static string StorageHost = "https://storage.kv19.invalid";

    /// <summary>The storage address of a bundle of this edition or of the previous one.</summary>
    public static string GetAssetBundleUrlForDownload(bool kv19, string filename)
    {
        string bucket = kv19 ? "kv19assetbundles" : "kv18assetbundles";
        Debug.Log("Fetching url for asset bundle download: bucketName = " + bucket + " BuildTarget = " + buildTarget + " filename =" + filename);
        return StorageHost + "/" + bucket + "/" + buildTarget + "/" + filename;
    }

    /// <summary>"1" for Android, "3" for iOS, "4" for any other target.</summary>
    public static string GetBuildTargetString() => buildTarget switch
    {
        "Android" => "1",
        "iOS" => "3",
        _ => "4",
    };

    /// <summary>
    /// Fetches a bundle: the version check's log lines, the version recorded as fetched, and for this
    /// edition the template bundle handed to the interface; a slot asked for is then loaded.
    /// </summary>
    public static IEnumerator GetAssetBundleFromCacheOrDownload(bool iskv19, int slotNum, string filename, bool isInt, bool isContinueInternational)
    {
        Debug.Log("Attempting to create the url for the download of bundle " + filename);
        GetAssetBundleUrlForDownload(iskv19, filename);
        CheckCachedVersionUpToDate(filename, true);
        // The cache holds every bundle the resources have; no download is made.
        var bundle = new AssetBundle(filename);
        SetPlayerPrefs(filename);
        Debug.Log("Initialising assetbundle object");
        if (iskv19)
        {
            UI.prefabAssetBundle = bundle;
            Debug.Log("Attempting to load kv19 asset bundle");
        }
        else
        {
            Debug.Log("Attempting to load kv18 asset bundle");
        }
        if (UI.prefabAssetBundle != null)
        {
            Debug.Log("kv19 Prefab Asset Bundle Loaded");
            if (slotNum != -1 && UI.instance != null) UI.instance.StartRoutine(UI.instance.LoadSaveGameButtonClickHandler(slotNum));
        }
        else
        {
            Debug.LogError("Asset Bundle " + filename + " is NULL");
        }
        yield break;
    }

    /// <summary>The match scene ships with the program: nothing is fetched.</summary>
    public static IEnumerator GetMatchSceneAssetBundle(string filename, bool iskv19)
    {
        yield break;
    }

    /// <summary>The back end's address for an upload of a bundle file: its name, platform, build and game version.</summary>
    public static string UploadAddress(string filename, string version)
    {
        string tail = "&name=" + filename + "&platform=" + GetBuildTargetString() + "&buildVersion=" + version + "&assetBundle=1";
        if (filename.Contains("19", StringComparison.Ordinal)) tail += "&gameVersion=1";
        else if (filename.Contains("18", StringComparison.Ordinal)) tail += "&gameVersion=0";
        return Constants.BACKEND_URL + "?filename=" + filename + tail;
    }

    public void StartAssetBundleUpload(string path, string filename, string version)
    {
        Game? game = Game.instance;
        game?.StartRoutine(UploadAssetBundleFile(path, filename, version));
    }

    /// <summary>Sends the file to the upload address as one form field and waits for the transfer to end.</summary>
    public IEnumerator UploadAssetBundleFile(string path, string filename, string version)
    {
        string address = UploadAddress(filename, version);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("AssetBundleController::UploadAssetBundleFile() - " + path + " cannot be read: " + e.Message);
            yield break;
        }
        WebRequest www = Platform.Web.Post(address, new List<KeyValuePair<string, string>> { new("file", Convert.ToBase64String(bytes)) });
        while (!www.IsDone) yield return null;
    }
}
