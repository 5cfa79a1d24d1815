/*
 * Checks that TranslateScreens writes the translated texts into the start screen held by the phone
 * layout's controller.
 */
namespace kv19.Tests.ui;

/// <summary>The phone layout's set-up: the splash texts of the start screen it makes.</summary>
public sealed class LayoutSetUpTests
{
    [Fact]
    public void TranslatingTheScreensWritesTheStartScreensSplashTexts()
    {
        using var h = UiHarness.Start();
        // The root list is cut to the reported count before it is searched, and Single demands
        // exactly one controller.
        PrefabControllerMobile controller = SceneManager.RootsInDrawOrder(out int count).Take(count)
            .SelectMany(r => r.GetAllInChildren<PrefabControllerMobile>()).Single();
        Widget start = controller.sceneDictionary["SplashLoadingScreen"];
        // Overwritten first, so that the right texts afterwards must come from the call and not
        // from the set-up.
        foreach (string path in new[] { "LoadingPanel/Text", "LoadGameButton/Text" }) start.Find(path)!.Get<Text>()!.Value = "stale";

        controller.TranslateScreens();

        Assert.Equal(Translation.GetText("loading"), start.Find("LoadingPanel/Text")!.Get<Text>()!.Value);
        Assert.Equal(Translation.GetText("Load-Game"), start.Find("LoadGameButton/Text")!.Get<Text>()!.Value);
    }
}
