namespace kv19;

/// <summary>The platform a build is made for.</summary>
public enum PlatformType
{
    Mobile = 1,
    Other = 3,
    Steam = 4,
    Facebook = 5,
}

// Edition and feature switches, and the few static fields that change while the game runs.
public static partial class Constants
{
    // ---- Platform and build switches ----
    public const PlatformType PLATFORM_TYPE = PlatformType.Mobile;

    // Platform codes sent to the back end.
    public const int PLATFORM_ANDROID = 1;
    public const int PLATFORM_IOS = 2;
    public const int PLATFORM_OTHER = 3;
    public const int PLATFORM_STEAM = 4;
    public const int PLATFORM_FACEBOOK = 5;

    public const bool IS_DESKTOP = false;
    public const bool DEVELOPMENT_MODE = false;
    public const bool LOGGING_ENABLED = false;
    public const bool DEBUG_LOG = true;
    public const bool STEAM_DEBUG = false;
    public const int DEBUG_SET_RESULT = 0;
    public const bool SCROLL_TO_TOP_ENABLED = true;
    public const bool SHOW_OVERALL_RATING = true;
    public const bool MANUAL_SAVE_ONLY = false;
    public const bool LOAD_ASSET_BUNDLE_FROM_RESOURCES = true;

    /// <summary>Build label written into save metadata; the load screen hides it when it is "DEV".</summary>
    public const string VERSION_NUMBER = "DEV";

    // Feature switches.
    public const bool CONTINENTAL_COMPS_ENABLED = true;
    public const bool SUSPENSIONS_ENABLED = true;
    public const bool INJURIES_ENABLED = true;
    public const bool PLAYER_RETIREMENT_ENABLED = true;
    public const bool RESTING_PLAYERS_ENABLED = true;
    public const bool CONST_TRANSFERS_ENABLED = true;
    public const bool CONST_AWARDS_ENABLED = true;
    public const bool CONST_STADIUM_BUILDER_ENABLED = true;

    // ---- Static switches ----
    // Set here once; they are fields rather than constants so tests can exercise both branches.

    /// <summary>The build target. Off Android and iOS a request's "platform" field is derived from it.</summary>
    public static string ASSET_BUNDLE_BUILD_TYPE = "Android";
    /// <summary>During the user's match, live scores of the other fixtures and a live table are kept.</summary>
    public static bool LIVE_SCORES_ENABLED = true;
    /// <summary>Season set-up creates the additional cups for some countries.</summary>
    public static bool NEW_CUPS_ENABLED = true;
    public static bool INTERNATIONAL_ENABLED = false;
    public static bool INTERNATIONAL_BETA_MODE = false;
    /// <summary>Help menu, settings and bug report offer their beta options.</summary>
    public static bool KV19_BETA_MODE = false;
    /// <summary>Translation test mode: every known text shows as "zzz".</summary>
    public static bool ZULU_MODE = false;

    // ---- Regional edition ----
    public const string APP_ID_CHINA = "com.brindlemoor.kv19";
    public const int CHINA_COUNTRY_ID = 42;
    public const int CHINA_MAX_FOREIGN_PLAYERS_LINEUP = 3;
    public const bool CHINA_TEST_BUILD = true;
    public const bool CHINA_ANDROID_RESTRICTED_VERSION = false;
    public const bool SHOW_CHINESE_LOADING_SCREEN = false;
    public const bool SHOW_NEW_CHINESE_LOGO = false;
    public const bool USE_YEN_FOR_CHINA_BUILD = false;
    public const string CONST_WEST_GAME_NAME_LONG = "KV19 Football Club Manager";
    public const string CONST_CHINA_GAME_NAME_CHINESE = "KV19 足球俱乐部经理";

    // ---- Static fields that change at run time ----

    // Latest asset-bundle versions from the back end's initial-data reply; null until it arrives.
    public static string? ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV18;
    public static string? ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV18;
    public static string? ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV18;
    public static string? ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19;
    public static string? ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19;
    public static string? ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV19;

    public const string PREFABS_18_BUNDLE_NAME = "prefabs_18";
    public const string PREFABS_19_BUNDLE_NAME = "prefabs_19";
    public const string MATCH_18_BUNDLE_NAME = "match_18";
    public const string MATCH_19_BUNDLE_NAME = "match_19";
    public const string GENERATED_SCENE_18_BUNDLE_NAME = "kv_generated_scene_18";
    public const string GENERATED_SCENE_19_BUNDLE_NAME = "kv_generated_scene_19";

    /// <summary>
    /// Stores one "BundleVersions" element of the initial-data reply in the latest-version field its
    /// bundle name picks. Returns false, changing nothing, for a name that is not one of the six bundles.
    /// </summary>
    public static bool SetLatestBundleVersion(string? bundle, string? version)
    {
        switch (bundle)
        {
            case PREFABS_18_BUNDLE_NAME: ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV18 = version; return true;
            case PREFABS_19_BUNDLE_NAME: ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = version; return true;
            case MATCH_18_BUNDLE_NAME: ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV18 = version; return true;
            case MATCH_19_BUNDLE_NAME: ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19 = version; return true;
            case GENERATED_SCENE_18_BUNDLE_NAME: ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV18 = version; return true;
            case GENERATED_SCENE_19_BUNDLE_NAME: ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV19 = version; return true;
            default: return false;
        }
    }

    /// <summary>How many countries a new game may include; the club picker sets it from the device's memory.</summary>
    public static byte CONST_MAX_NUM_COUNTRIES_SELECTABLE = 4;

    /// <summary>The club picker's rule: below 1500 MB one country, below 2500 MB three, otherwise four.</summary>
    public static byte MaxCountriesSelectableForMemory(int memoryMegabytes)
    {
        if (memoryMegabytes < 1500) return 1;
        if (memoryMegabytes < 2500) return 3;
        return 4;
    }

    /// <summary>The year of the first season.</summary>
    public static short CONST_GAME_START_YEAR = 2018;

    /// <summary>First-run initialisation runs while this is set; language change and restart set it again.</summary>
    public static bool runOnce = true;

    /// <summary>Set by the save loader while a save is being read.</summary>
    public static bool isGameLoading = false;
}
