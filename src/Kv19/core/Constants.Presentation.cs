namespace kv19;

// Volumes, colours and default texts of the presentation.
public static partial class Constants
{
    // Volumes, 0 to 1.
    public const float MUSIC_VOLUME = 0.12f;
    public const float MATCH_SOUNDS_VOLUME = 0.2f;

    // Hex RGBA texts; the settings dialog's toggles use the first two.
    public const string BUTTON_ON_COLOUR = "00A070FF";
    public const string BUTTON_OFF_COLOUR = "FF0000FF";
    public const string COLOUR_WHITE = "FFFFFFFF";
    public const string COLOUR_RED = "FF0000FF";
    public const string COLOUR_GREEN = "00FF2188";
    /// <summary>Six digits only (no alpha).</summary>
    public const string COLOUR_BLUE = "0000FF";

    /// <summary>Reference aspect ratio the match camera adapts its field of view against.</summary>
    public const float defaultAspect = 16f / 9f;

    /// <summary>The manager's name in the default manager record.</summary>
    public const string DEFAULT_MANAGER_NAME = "Mr. Manager";

    // Translation keys used as fallbacks.
    public const string CONST_STRING_NEGOTIATE_CONTRACT = "string-negotiate-contract";
    public const string CONST_STRING_UNKNOWN = "string-Unknown";
}
