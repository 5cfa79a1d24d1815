namespace kv19;

/// <summary>The display the game is drawn on, in pixels; the program keeps it current.</summary>
public static class Screen
{
    private static int width = 1920, height = 1080;

    public static int Width => width;
    public static int Height => height;

    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0 || (w == width && h == height)) return;
        width = w;
        height = h;
        Widget.Version++;
    }
}

/// <summary>A bundle of assets fetched from the back end's host. This build loads everything from resources, so a bundle is only a name.</summary>
public sealed class AssetBundle
{
    public string Name { get; }
    public AssetBundle(string name) => Name = name;
    public override string ToString() => Name;
}

public static partial class Platform
{
    /// <summary>The wall clock in UTC; tests set a fixed one.</summary>
#pragma warning disable RS0030 // the platform layer's own clock: everything else reads it through here
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;
#pragma warning restore RS0030
}
