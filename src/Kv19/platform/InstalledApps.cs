namespace kv19;

/// <summary>Whether an app is installed on the device, by package name (asked anew each time).</summary>
public interface IInstalledApps
{
    bool IsInstalled(string packageName);
}

/// <summary>A device with none of the channels' apps: every channel opens in the browser.</summary>
public sealed class NoInstalledApps : IInstalledApps
{
    public readonly HashSet<string> Installed = new(StringComparer.Ordinal);
    public bool IsInstalled(string packageName) => Installed.Contains(packageName);
}

public static partial class Platform
{
    public static IInstalledApps InstalledApps { get; set; } = new NoInstalledApps();
}
