namespace kv19;

public static partial class Helpers
{
    /// <summary>Set to the maker's image host (logos) in a connected build: an https address; null means offline.</summary>
    public const string ImageHostEnv = "KV19_IMAGE_HOST";

    /// <summary>Set to the outside photo host (player photos) in a connected build; null means offline.</summary>
    public const string PhotoHostEnv = "KV19_PHOTO_HOST";

    private static string? imageHost = Environment.GetEnvironmentVariable(ImageHostEnv);
    private static string? photoHost = Environment.GetEnvironmentVariable(PhotoHostEnv);

    /// <summary>
    /// Base address of club, league and cup logos. Unset (the default, and the offline build), logos
    /// resolve to the game's own resources folder.
    /// </summary>
    public static string ImageHost
    {
        get => HostOrLocal(imageHost);
        set => imageHost = value;
    }

    /// <summary>Base address of player photos; unset, they resolve to the resources folder as well.</summary>
    public static string PhotoHost
    {
        get => HostOrLocal(photoHost);
        set => photoHost = value;
    }

    private static string HostOrLocal(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return Resources.RootUri;
        return host.EndsWith('/') ? host : host + "/";
    }

    public static string GetPlayerImageUrl(string name) => ImageAddress(PhotoHost, "images/player/", name);
    public static string GetClubImageUrl(string name) => ImageAddress(ImageHost, "images/logos/clubs/", name);
    public static string GetLeagueImageUrl(string name) => ImageAddress(ImageHost, "images/logos/leagues/", name);
    public static string GetCupImageUrl(string name) => ImageAddress(ImageHost, "images/logos/cups/", name);

    /// <summary>
    /// A full address for a stored image name: a bare file name goes under the host and path, an
    /// absolute address is kept, and one without a scheme ("//host/x.png") is given "https:".
    /// </summary>
    internal static string ImageAddress(string host, string path, string name)
    {
        name ??= "";
        string address = name.Length < 4 || !(name.StartsWith("http", StringComparison.Ordinal) || name.StartsWith("//", StringComparison.Ordinal))
            ? host + path + name
            : name;
        return address.StartsWith("//", StringComparison.Ordinal) ? "https:" + address : address;
    }
}
