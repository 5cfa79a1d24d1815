using System.Collections;
using System.Globalization;

namespace kv19;

/// <summary>One picture in an image cache: when it was stored and the picture (a sprite name).</summary>
public class Cache
{
    public DateTime dateStored;
    public string sprite = "";

    /// <summary>Adds a new entry; the file name must not be in the cache yet.</summary>
    public static void AddImageToCache(string fileName, DateTime date, string sprite, OrderedDictionary<string, Cache> cache) =>
        cache.Add(fileName, new Cache { dateStored = date, sprite = sprite });

    /// <summary>Overwrites the date and picture of an existing entry.</summary>
    public static void UpdateImageCache(string fileName, DateTime date, string sprite, OrderedDictionary<string, Cache> cache)
    {
        var entry = cache[fileName];
        entry.dateStored = date;
        entry.sprite = sprite;
    }
}

/// <summary>A league table's request for one club logo.</summary>
public class LeagueTableImageRequest
{
    public string filename = "";
    public string fileURL = "";
    public Image? image;
}

// Player photos and club, division and cup logos: shown from the in-memory caches, else from a local
// picture (a resource file, or a badge drawn in the club's colours), else fetched from the address, else
// the default picture. Every process starts with empty caches.
public partial class Game
{
    public OrderedDictionary<string, Cache>? cachedPlayerImages;
    public OrderedDictionary<string, Cache>? cachedClubImages;
    public OrderedDictionary<string, Cache>? cachedCupImages;
    public OrderedDictionary<string, Cache>? cachedLeagueImages;

    /// <summary>Default picture of club, division and cup logos.</summary>
    public const string MissingClubImage = "noimagefoundclub";
    /// <summary>Default picture of everything else.</summary>
    public const string MissingPlayerImage = "noimagefoundplayer";

    /// <summary>Pictures fetched from an address this process, by sprite name ("downloaded/" + file name).</summary>
    public static readonly OrderedDictionary<string, byte[]> DownloadedPictures = new();

    /// <summary>The clock of the caches (local time); tests set their own.</summary>
    public static Func<DateTime> ImageClock = () => Platform.UtcNow().ToLocalTime();

    private static readonly string[] LogoPaths = { "images/logos/clubs/", "images/logos/leagues/", "images/logos/cups/" };

    /// <summary>Creates each of the four caches that does not exist yet.</summary>
    public void LoadImageCache()
    {
        RegisterDefaultPictures();
        cachedPlayerImages ??= new();
        cachedClubImages ??= new();
        cachedCupImages ??= new();
        cachedLeagueImages ??= new();
    }

    // The two defaults are drawn, not loaded: a grey shield for logos and a head and shoulders for photos.
    private static void RegisterDefaultPictures()
    {
        if (Sprites.Get(MissingClubImage) == null)
            Sprites.Register(MissingClubImage, new VectorSprite()
                .Add(ImageShape.Rounded, new RectF(0.1f, 0.04f, 0.8f, 0.92f), new Color32(96, 100, 110, 255), 0.2f)
                .Add(ImageShape.Rounded, new RectF(0.17f, 0.11f, 0.66f, 0.78f), new Color32(140, 146, 158, 255), 0.18f));
        if (Sprites.Get(MissingPlayerImage) == null)
            Sprites.Register(MissingPlayerImage, new VectorSprite()
                .Add(ImageShape.Circle, new RectF(0.3f, 0.08f, 0.4f, 0.4f), new Color32(140, 146, 158, 255))
                .Add(ImageShape.Rounded, new RectF(0.14f, 0.52f, 0.72f, 0.48f), new Color32(140, 146, 158, 255), 0.3f));
    }

    private static bool IsLogoType(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (string path in LogoPaths)
            if (text.Contains(path, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Puts the default picture of the image type (a logo address gives the logo default) into the widget and enables it.</summary>
    public void LoadDefaultImage(string? text, Image widget)
    {
        widget.Sprite = IsLogoType(text) ? MissingClubImage : MissingPlayerImage;
        widget.Enabled = true;
    }

    /// <summary>
    /// Shows the player's face, painted from his look, age and club, where no photo file is named; the default
    /// picture for an id without a record.
    /// </summary>
    public void ShowPlayerFace(int playerId, Image widget)
    {
        widget.Sprite = PlayerFaces.SpriteFor(playerId) ?? MissingPlayerImage;
        widget.Enabled = true;
    }

    /// <summary>Starts loading a player's photo into the image on the owner: his photo file where one is named, else his painted face.</summary>
    public void LoadPlayerPhoto(Behaviour owner, int player, Image image)
    {
        LoadImageCache();
        string? file = PlayerData.Find(player)?.PhotoFileName;
        if (string.IsNullOrEmpty(file))
        {
            ShowPlayerFace(player, image);
            return;
        }
        owner.StartRoutine(LoadImage(Helpers.GetPlayerImageUrl(file), file, image, cachedPlayerImages!, Constants.PLAYER_IMAGE_URL));
    }

    // A cached picture is fetched again once it is older than the cache's refresh age.
    private static bool RefreshDue(Cache entry) =>
        (ImageClock() - entry.dateStored).TotalDays > Constants.REFRESH_CACHE_DAYS;

    private static bool Gone(Image widget) => widget.Get<Image>() == null || widget.Widget.IsDestroyed;

    private static bool Succeeded(WebRequest request) =>
        request.ResponseHeaders.TryGetValue("STATUS", out string? status) && status.Contains(" 200 ", StringComparison.Ordinal);

    /// <summary>
    /// A picture the program has without the network: a resource file named after the file, or, for a
    /// club logo of the name pack, a badge drawn in the club's colours. Null when there is none.
    /// </summary>
    public string? LocalPicture(string fileName, string? imageType)
    {
        string kind = imageType != null && imageType.Contains("images/logos/clubs/", StringComparison.Ordinal) ? "clubs"
            : imageType != null && imageType.Contains("images/logos/leagues/", StringComparison.Ordinal) ? "leagues"
            : imageType != null && imageType.Contains("images/logos/cups/", StringComparison.Ordinal) ? "cups"
            : "players";
        string resource = "images/" + kind + "/" + fileName;
        if (Resources.Exists(resource)) return resource;
        if (kind == "cups") return CompetitionEmblem(CompetitionOfLogo(fileName));
        if (kind == "players") return PlayerOfPhoto(fileName) is int player ? PlayerFaces.SpriteFor(player) : null;
        if (kind != "clubs") return null;
        Club? owner = ClubOfLogo(fileName);
        if (owner == null) return null;
        string badge = "badge/" + owner.ClubDataID.ToString(CultureInfo.InvariantCulture);
        if (Sprites.Get(badge) == null) Sprites.Register(badge, Badge(owner));
        return badge;
    }

    // Logo file name to its club, the first club in the table for a name, made once per club table, so a
    // batch of logos costs one pass over the clubs instead of one per logo.
    private Dictionary<string, Club>? logoOwners;
    private int logoOwnersClubCount = -1;

    private Club? ClubOfLogo(string fileName)
    {
        if (logoOwners == null || logoOwnersClubCount != g_ClubData.Count)
        {
            var index = new Dictionary<string, Club>(StringComparer.Ordinal);
            foreach (var club in g_ClubData.Values)
                if (club.LogoFilename != null) index.TryAdd(club.LogoFilename, club);
            logoOwners = index;
            logoOwnersClubCount = g_ClubData.Count;
        }
        if (logoOwners.TryGetValue(fileName, out Club? exact)) return exact;
        // A name that ends a stored file name (a path given without its folder) is looked for the long way.
        foreach (var club in g_ClubData.Values)
            if (club.LogoFilename != null && club.LogoFilename.EndsWith(fileName, StringComparison.Ordinal)) return club;
        return null;
    }

    // Photo file name to its player, made once per count of players, as the logos' owners are.
    private Dictionary<string, int>? photoOwners;
    private int photoOwnersCount = -1;

    private int? PlayerOfPhoto(string fileName)
    {
        if (photoOwners == null || photoOwnersCount != g_PlayerData.Count)
        {
            var index = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (id, player) in g_PlayerData)
                if (!string.IsNullOrEmpty(player.PhotoFileName)) index.TryAdd(player.PhotoFileName, id);
            photoOwners = index;
            photoOwnersCount = g_PlayerData.Count;
        }
        return photoOwners.TryGetValue(fileName, out int owner) ? owner : null;
    }

    // The name of the cup or continental competition whose logo file this is; null when none has it.
    private string? CompetitionOfLogo(string fileName)
    {
        foreach (ContinentalComp? comp in g_continentalCompetitions.Values)
            if (comp != null && comp.LogoFilename == fileName) return comp.name;
        foreach (CupData?[] slots in g_CupData.Values)
            foreach (CupData? cup in slots)
                if (cup != null && cup.LogoFilename == fileName) return cup.Name;
        return null;
    }

    /// <summary>
    /// The sprite of a competition's emblem, drawn from its name as no logo pictures ship: a gold ring round
    /// the initials of its first three words ("EMC"). Null for an empty name.
    /// </summary>
    public static string? CompetitionEmblem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string initials = string.Concat(name.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => char.IsLetter(w[0])).Take(3).Select(w => char.ToUpperInvariant(w[0])));
        if (initials.Length == 0) initials = name.Trim()[..1].ToUpperInvariant();
        string sprite = "emblem/" + initials;
        if (Sprites.Get(sprite) != null) return sprite;
        Color32 gold = new(214, 172, 58, 255), field = new(28, 36, 48, 255);
        Sprites.Register(sprite, new VectorSprite()
            .Add(ImageShape.Circle, new RectF(0.04f, 0.04f, 0.92f, 0.92f), gold)
            .Add(ImageShape.Circle, new RectF(0.12f, 0.12f, 0.76f, 0.76f), field)
            .AddText(initials, new RectF(0.22f, 0.35f, 0.56f, 0.3f), gold));
        return sprite;
    }

    // A shield of the home colours with the club's initials, in the second colour when it reads on the first
    // and else in white or near-black, whichever reads better: red on purple is lost at list sizes.
    internal static VectorSprite Badge(Club club)
    {
        Color32 main = Hex(club.HomeColour1, Colors.White), second = Hex(club.HomeColour2, Colors.Black);
        if (main == second) second = main == Colors.White ? Colors.Black : Colors.White;
        string initials = club.ShortName.Length > 0 ? club.ShortName : club.Name;
        initials = initials.Length > 3 ? initials.Substring(0, 3).ToUpperInvariant() : initials.ToUpperInvariant();
        return new VectorSprite()
            .Add(ImageShape.Rounded, new RectF(0.04f, 0.02f, 0.92f, 0.96f), second, 0.2f)
            .Add(ImageShape.Rounded, new RectF(0.1f, 0.08f, 0.8f, 0.84f), main, 0.18f)
            .AddText(initials, new RectF(0.13f, 0.3f, 0.74f, 0.4f), LettersOn(main, second));
    }

    /// <summary>The colour for letters on a badge's field: the second colour at 4.5:1 or more, else white or near-black.</summary>
    internal static Color32 LettersOn(Color32 field, Color32 second)
    {
        return Colors.Contrast(second, field) >= 4.5 ? second : Colors.ReadableOn(field);
    }

    private static Color32 Hex(string text, Color32 fallback)
    {
        if (text.Length != 6 || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return fallback;
        return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
    }

    /// <summary>A resumable routine that loads one picture into one widget.</summary>
    public IEnumerator LoadImage(string address, string? fileName, Image widget, OrderedDictionary<string, Cache> cache, string? imageType)
    {
        if (address.EndsWith(".gif", StringComparison.Ordinal) || string.IsNullOrEmpty(fileName))
        {
            LoadDefaultImage(imageType, widget);
            yield break;
        }
        bool cached = cache.TryGetValue(fileName, out Cache? entry);
        bool refresh = cached && RefreshDue(entry!);
        if (cached && !refresh)
        {
            widget.Sprite = entry!.sprite;
            yield break;
        }
        string? picture = LocalPicture(fileName, imageType);
        if (picture == null)
        {
            widget.Enabled = false;
            var request = Platform.Web.Get(address);
            while (!request.IsDone) yield return null;
            if (Gone(widget)) yield break;
            if (!Succeeded(request))
            {
                LoadDefaultImage(imageType, widget);
                yield break;
            }
            picture = "downloaded/" + fileName;
            DownloadedPictures[picture] = request.Data;
        }
        widget.Sprite = picture;
        widget.Enabled = true;
        if (refresh) Cache.UpdateImageCache(fileName, ImageClock(), picture, cache);
        else if (!cache.ContainsKey(fileName)) Cache.AddImageToCache(fileName, ImageClock(), picture, cache);
    }

    /// <summary>A resumable routine that fetches a batch of club logos (address → file name) in parallel and caches the new ones.</summary>
    public IEnumerator GetClubImages(OrderedDictionary<string, string> images, OrderedDictionary<string, Cache> cache)
    {
        var fresh = new OrderedDictionary<string, string>();
        var requests = new List<Routine>();
        foreach (var (address, fileName) in images) requests.Add(Routines.Start(FireOffImageRequest(address, fileName, cache, fresh)));
        foreach (var request in requests) yield return request;
        foreach (var (fileName, picture) in fresh)
        {
            if (!cache.ContainsKey(fileName)) Cache.AddImageToCache(fileName, ImageClock(), picture, cache);
            else if (forceClubImageUpdate)
            {
                cache.Remove(fileName);
                Cache.AddImageToCache(fileName, ImageClock(), picture, cache);
            }
        }
    }

    /// <summary>One logo of a <see cref="GetClubImages"/> batch; only new pictures go into the batch's map.</summary>
    public IEnumerator FireOffImageRequest(string address, string fileName, OrderedDictionary<string, Cache> cache, OrderedDictionary<string, string> fresh)
    {
        if (cache.ContainsKey(fileName) && !forceClubImageUpdate) yield break;
        string? picture = LocalPicture(fileName, Constants.CLUB_IMAGE_URL);
        if (picture == null)
        {
            var request = Platform.Web.Get(address);
            while (!request.IsDone) yield return null;
            if (!Succeeded(request)) yield break;
            picture = "downloaded/" + fileName;
            DownloadedPictures[picture] = request.Data;
        }
        fresh[fileName] = picture;
    }

    /// <summary>A resumable routine that loads a league table's logos one at a time, a frame apart.</summary>
    public IEnumerator GetLeagueTableImages(List<LeagueTableImageRequest> requests, OrderedDictionary<string, Cache> cache)
    {
        foreach (var r in requests)
        {
            if (r.image == null) continue;
            if (r.fileURL.EndsWith(".gif", StringComparison.Ordinal))
            {
                LoadDefaultImage(Constants.CLUB_IMAGE_URL, r.image);
            }
            else if (cache.TryGetValue(r.filename, out Cache? entry) && !RefreshDue(entry))
            {
                r.image.Sprite = entry.sprite;
            }
            else
            {
                string? picture = LocalPicture(r.filename, Constants.CLUB_IMAGE_URL);
                if (picture == null)
                {
                    r.image.Enabled = false;
                    var request = Platform.Web.Get(r.fileURL);
                    while (!request.IsDone) yield return null;
                    if (Gone(r.image)) yield break;
                    if (Succeeded(request))
                    {
                        picture = "downloaded/" + r.filename;
                        DownloadedPictures[picture] = request.Data;
                    }
                }
                if (picture == null)
                {
                    LoadDefaultImage(Constants.CLUB_IMAGE_URL, r.image);
                }
                else
                {
                    r.image.Sprite = picture;
                    r.image.Enabled = true;
                    if (cache.ContainsKey(r.filename)) Cache.UpdateImageCache(r.filename, ImageClock(), picture, cache);
                    else Cache.AddImageToCache(r.filename, ImageClock(), picture, cache);
                }
            }
            yield return Wait.EndOfFrame;
        }
    }
}
