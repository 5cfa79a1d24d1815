namespace kv19;

// The app coming back to the front: on the desktop, its window taking the focus again.
public static partial class Platform
{
    /// <summary>Raised each time the app comes back to the front after being away; never at start-up.</summary>
    public static event Action? ReturnedToForeground;

    /// <summary>Tells the game that the app is at the front again.</summary>
    public static void AppReturnedToForeground() => ReturnedToForeground?.Invoke();
}
