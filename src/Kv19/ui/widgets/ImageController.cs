namespace kv19;

/// <summary>
/// The small pictures that come with the app: country flags by three-letter code, continent and
/// trophy pictures, and the three fallback pictures. Pictures are sprite names.
/// </summary>
public static class ImageController
{
    public static OrderedDictionary<string, string> countryFlags = new();
    public static OrderedDictionary<int, string> continentImgs = new();
    public static OrderedDictionary<string, string> trophyImgs = new();

    public const string MissingPlayerImage = "noimagefound";
    public const string MissingClubImage = "noimagefoundclub";
    public const string MissingCountryFlag = "defaultcountry";

    // The flag folder is read once and indexed by code; a code without a flag is remembered, so a list
    // of forty rows does not read the folder forty times.
    private static Dictionary<string, string>? flagIndex;
    private static readonly HashSet<string> missingFlags = new(StringComparer.Ordinal);

    static ImageController()
    {
        Sprites.Register(MissingPlayerImage, new VectorSprite()
            .Add(ImageShape.Circle, new RectF(0.3f, 0.08f, 0.4f, 0.4f), new Color32(140, 146, 158, 255))
            .Add(ImageShape.Rounded, new RectF(0.14f, 0.52f, 0.72f, 0.48f), new Color32(140, 146, 158, 255), 0.3f));
        if (Sprites.Get(MissingClubImage) == null)
            Sprites.Register(MissingClubImage, new VectorSprite()
                .Add(ImageShape.Rounded, new RectF(0.1f, 0.04f, 0.8f, 0.92f), new Color32(96, 100, 110, 255), 0.2f)
                .Add(ImageShape.Rounded, new RectF(0.17f, 0.11f, 0.66f, 0.78f), new Color32(140, 146, 158, 255), 0.18f));
        Sprites.Register(MissingCountryFlag, new VectorSprite()
            .Add(ImageShape.Rect, new RectF(0, 0, 1, 1), new Color32(96, 100, 110, 255))
            .Add(ImageShape.Rect, new RectF(0, 0.4f, 1, 0.2f), new Color32(140, 146, 158, 255)));
    }

    /// <summary>The flag of the code, found in the flag folder on first use; null for a code without one.</summary>
    public static string? GetCountryFlag(string key)
    {
        if (countryFlags.TryGetValue(key, out string? flag)) return flag;
        if (missingFlags.Contains(key)) return null;
        if (flagIndex == null)
        {
            if (Game.instance != null) ImageArt.EnsureFlags(Game.instance.g_CountryData.Values.Select(c => c.Code));
            flagIndex = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string name in Sprites.InFolder(ImageArt.FlagFolder))
                if (name.Length > 4) flagIndex.TryAdd(name.Substring(4), ImageArt.FlagFolder + "/" + name);
        }
        if (!flagIndex.TryGetValue(key, out flag))
        {
            missingFlags.Add(key);
            return null;
        }
        countryFlags[key] = flag;
        return flag;
    }

    /// <summary>Loads the continent pictures, keyed by the number their names begin with; the first of a number wins.</summary>
    public static void LoadCountryFlags()
    {
        ImageArt.EnsureContinents();
        foreach (string name in Sprites.InFolder(ImageArt.ContinentFolder))
        {
            if (name.Length < 2 || !int.TryParse(name.AsSpan(0, 2), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) continue;
            continentImgs.TryAdd(id, ImageArt.ContinentFolder + "/" + name);
        }
    }

    /// <summary>The continent's picture; the default flag for a continent without one.</summary>
    public static string GetContinentImage(int id) => continentImgs.TryGetValue(id, out string? img) ? img : MissingCountryFlag;

    /// <summary>Loads the league, cup and continental trophy pictures, keyed by picture name; the first of a name wins.</summary>
    public static void LoadTrophyImages()
    {
        ImageArt.EnsureTrophies(Game.instance);
        foreach (string folder in ImageArt.TrophyFolders)
            foreach (string name in Sprites.InFolder(folder))
                trophyImgs.TryAdd(name, folder + "/" + name);
    }

    /// <summary>Empties the flags and continents (the trophies stay): a new language or a new scene fills them again.</summary>
    public static void Clear()
    {
        countryFlags.Clear();
        continentImgs.Clear();
        flagIndex = null;
        missingFlags.Clear();
    }
}
