namespace kv19;

// Addresses of the back end, the image hosts and the store pages. The hosts are settings: the
// program (or a test) may point them elsewhere before the first request; the paths are fixed.
public static partial class Constants
{
    /// <summary>HTTPS origin of the maker's web host (no trailing slash).</summary>
    public static string BACKEND_DOMAIN = "https://www.kv19game.example";

    /// <summary>HTTPS origin of the maker's image host (no trailing slash).</summary>
    public static string IMAGE_HOST = "https://images.kv19game.example";

    /// <summary>HTTPS origin of the football data wiki's image host (no trailing slash).</summary>
    public static string PLAYER_IMAGE_HOST = "https://images.fieldlore.example";

    /// <summary>HTTPS address of the public storage that serves cloud save copies (with a trailing slash).</summary>
    public static string CLOUD_STORAGE_BASE = "https://storage.kv19game.example/";

    /// <summary>
    /// The user name and password of the save container's web transfer. Settings of the installation
    /// (environment "KV19_WEB_USER" and "KV19_WEB_PASSWORD"); never built in.
    /// </summary>
    public static string WEB_TRANSFER_USER = Environment.GetEnvironmentVariable("KV19_WEB_USER") ?? "";
    public static string WEB_TRANSFER_PASSWORD = Environment.GetEnvironmentVariable("KV19_WEB_PASSWORD") ?? "";

    /// <summary>The back end's script; every back-end request is posted here.</summary>
    public static string BACKEND_URL => BACKEND_DOMAIN + "/kv-ajax19.php";

    /// <summary>Name pack download; the pack id is appended.</summary>
    public static string AJAX_NAME_PACK_DOWNLOAD => BACKEND_DOMAIN + "/kv-name-pack-download.php?packid=";

    public static string PLAYER_IMAGE_URL => PLAYER_IMAGE_HOST + "/images/player/";
    public static string CLUB_IMAGE_URL => IMAGE_HOST + "/images/logos/clubs/";
    public static string LEAGUE_IMAGE_URL => IMAGE_HOST + "/images/logos/leagues/";
    public static string CUP_IMAGE_URL => IMAGE_HOST + "/images/logos/cups/";

    /// <summary>Days before a cached logo or photo is fetched again.</summary>
    public const int REFRESH_CACHE_DAYS = 1;

    /// <summary>The product's page in the iOS app store (a setting; there is no page yet).</summary>
    public static string APPLE_STORE_LINK = "https://apps.apple.com/app/id0000000000";

    /// <summary>Followed by the application id.</summary>
    public const string GOOGLE_PLAY_LINK_PREFIX = "market://details?id=";

    /// <summary>
    /// The games-service code sent when a sign-in gives none and none is stored: fourteen lower-case
    /// letters the back end knows as "no code". A setting of the build.
    /// </summary>
    public static string PLACEHOLDER_AUTH_CODE = "nocodeprovided";

    /// <summary>The guest account's file in the persistent data folder.</summary>
    public const string GUEST_ACCOUNT_FILE_NAME = "account.txt";

    /// <summary>Attempts of one back-end request.</summary>
    public const int MAX_WEB_REQUEST_ATTEMPTS = 2;
}
