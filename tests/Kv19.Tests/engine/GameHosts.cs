namespace kv19.Tests.engine;

/// <summary>Headless hosts that answer the engine as the game's match view does.</summary>
internal static class GameHosts
{
    /// <summary>The game's log and texts, and the kits the view puts on.</summary>
    public static void AsTheView(HeadlessMatchHost host)
    {
        host.log = Debug.LogError;
        host.texts = Translation.GetText;
        host.kits = SeController.KitsOf;
    }
}
