/*
 * Checks how asset bundle addresses are put together and when a cached bundle counts as up to
 * date. The build target is a static field that goes into the addresses, so each address test sets
 * it first and Dispose puts it back. The fetch test runs the download routine through the UI
 * harness, then compares the version it stored on the device with the version announced in
 * Constants.
 */
namespace kv19.Tests.ui;

/// <summary>Bundle addresses, build targets, the upload query and a fetch that records its version.</summary>
public sealed class AssetBundleFetchTests : IDisposable
{
    private readonly UiHarness h = UiHarness.Start();
    /// <summary>
    /// Read before a test changes the static field, so that Dispose can restore it.
    /// </summary>
    private readonly string target = AssetBundleController.buildTarget;

    public void Dispose()
    {
        AssetBundleController.buildTarget = target;
        h.Dispose();
    }

    [Theory]
    [InlineData("Android", "1")]
    [InlineData("iOS", "3")]
    [InlineData("WebGL", "4")]
    public void TheBuildTargetIsSentAsItsNumber(string build, string number)
    {
        AssetBundleController.buildTarget = build;
        Assert.Equal(number, AssetBundleController.GetBuildTargetString());
    }

    /// <summary>
    /// The number in the file name picks the game version: 19 gives 1 and 18 gives 0. A name
    /// without a number leaves the parameter out altogether instead of sending an empty one.
    /// </summary>
    [Theory]
    [InlineData("match_19", "&gameVersion=1")]
    [InlineData("prefabs_18", "&gameVersion=0")]
    [InlineData("extras", null)]
    public void AnUploadNamesItsGameVersionByTheNumberInItsName(string file, string? version)
    {
        AssetBundleController.buildTarget = "Android";
        string address = AssetBundleController.UploadAddress(file, "3.2");
        Assert.StartsWith(Constants.BACKEND_URL + "?filename=" + file + "&name=" + file + "&platform=1&buildVersion=3.2&assetBundle=1", address, StringComparison.Ordinal);
        if (version == null) Assert.DoesNotContain("gameVersion", address, StringComparison.Ordinal);
        else Assert.EndsWith(version, address, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first argument chooses the edition's bucket, true for 19 and false for 18; the target
    /// and the file name then follow as path parts.
    /// </summary>
    [Fact]
    public void BundlesComeFromTheEditionsBucketAndTarget()
    {
        AssetBundleController.buildTarget = "Android";
        Assert.EndsWith("/kv19assetbundles/Android/prefabs_19", AssetBundleController.GetAssetBundleUrlForDownload(true, "prefabs_19"), StringComparison.Ordinal);
        Assert.EndsWith("/kv18assetbundles/Android/match_18", AssetBundleController.GetAssetBundleUrlForDownload(false, "match_18"), StringComparison.Ordinal);
    }

    [Fact]
    public void AFetchRecordsTheLatestVersionAndTheCheckHoldsUntilAnotherIsAnnounced()
    {
        string? before = Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19;
        try
        {
            // With no version announced the check answers false, so an unknown version never
            // passes for a current one here.
            Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = null;
            Assert.False(AssetBundleController.CheckCachedVersionUpToDate(Constants.PREFABS_19_BUNDLE_NAME, false));
            Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = "7";
            // Cleared first, so that the bundle found afterwards must have come from this fetch.
            UI.prefabAssetBundle = null;
            h.Draw("the fetch", () => h.UI.StartRoutine(AssetBundleController.GetAssetBundleFromCacheOrDownload(true, -1, Constants.PREFABS_19_BUNDLE_NAME, false, false)));
            // The fetch has stored the announced version under this key. The check compares the
            // two: 7 against 7 holds, and once 8 is announced the stored 7 is out of date.
            Assert.Equal("7", Prefs.GetString("prefsassetbundleprefabs1versionondevice"));
            Assert.NotNull(UI.prefabAssetBundle);
            Assert.True(AssetBundleController.CheckCachedVersionUpToDate(Constants.PREFABS_19_BUNDLE_NAME, false));
            Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = "8";
            Assert.False(AssetBundleController.CheckCachedVersionUpToDate(Constants.PREFABS_19_BUNDLE_NAME, false));
        }
        finally
        {
            // The announced version is static, so it is put back even when an assertion fails.
            Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = before;
        }
    }
}
