namespace kv19;

public static partial class Platform
{
    /// <summary>Set once the game asked to quit; the desktop program closes its window at the end of the frame.</summary>
    public static bool QuitRequested { get; set; }

    /// <summary>Quits the application (the settings' exit outside a running game).</summary>
    public static void Quit()
    {
        Debug.Log("Platform::Quit() - the application quits");
        QuitRequested = true;
    }
}
