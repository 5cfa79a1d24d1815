namespace kv19.Tests.engine;

/// <summary>Headless hosts that answer the engine as the game's match view does.</summary>
internal static class GameHosts
{
    /// <summary>The game's texts and the kits the view puts on.</summary>
    public static void AsTheView(HeadlessMatchHost host)
    {
        host.texts = Translation.GetText;
        host.kits = SeController.KitsOf;
    }
}
