namespace kv19;

/// <summary>The kind of device the program runs on, as the back end tells them apart.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
    IPhone,
}

public static partial class Platform
{
    /// <summary>The device the program runs on; the desktop program and the tests are neither phone.</summary>
    public static DevicePlatform Device { get; set; } = DevicePlatform.Desktop;

    /// <summary>Whether the program runs inside a web browser; this build never does, tests may say so.</summary>
    public static bool IsBrowserBuild { get; set; }

    /// <summary>The application's version text, sent with every back-end request and written into saves.</summary>
    public static string ApplicationVersion { get; set; } = "1.0.0";
}
