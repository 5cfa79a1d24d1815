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
    public void ShowPlayerFace(int playerId, Image widget, Color32? round = null)
    {
        widget.Sprite = (round is Color32 ground ? PlayerFaces.RoundSpriteFor(playerId, ground) : PlayerFaces.SpriteFor(playerId)) ?? MissingPlayerImage;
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
    /// A picture the program has without the network: a resource file named after the file, else a crest or
    /// logo painted here for the club, division or competition whose logo file it is. Null when there is none.
    /// </summary>
    public string? LocalPicture(string fileName, string? imageType)
    {
        string kind = imageType != null && imageType.Contains("images/logos/clubs/", StringComparison.Ordinal) ? "clubs"
            : imageType != null && imageType.Contains("images/logos/leagues/", StringComparison.Ordinal) ? "leagues"
            : imageType != null && imageType.Contains("images/logos/cups/", StringComparison.Ordinal) ? "cups"
            : "players";
        string resource = "images/" + kind + "/" + fileName;
        if (Resources.Exists(resource)) return resource;
        switch (kind)
        {
            case "cups":
                return CompetitionLogo(fileName);
            case "leagues":
                return LeagueOfLogo(fileName) is { } league ? LeagueLogo(league) : null;
            case "players":
                return PlayerOfPhoto(fileName) is int player ? PlayerFaces.SpriteFor(player) : null;
            case "clubs":
                return ClubOfLogo(fileName) is { } owner ? ClubCrest(owner) : null;
            default:
                return null;
        }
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


    private LeagueData? LeagueOfLogo(string fileName)
    {
        if (fileName.Length == 0) return null;
        foreach (LeagueData league in g_LeagueData.Values)
            if (league.PhotoFilename == fileName) return league;
        foreach (LeagueData league in g_LeagueData.Values)
            if (league.PhotoFilename != null && league.PhotoFilename.Length > 0 && league.PhotoFilename.EndsWith(fileName, StringComparison.Ordinal)) return league;
        return null;
    }

    // The designs of every club's crest, made a country at a time the first time one is asked for (choices only:
    // nothing is painted until a crest is drawn), with the seed each was made from, so a renamed club gets anew.
    private Dictionary<short, (uint Seed, CrestDesign Design)>? crestDesigns;
    private int crestDesignsClubCount = -1;

    /// <summary>The design of a club's crest: its own, and unlike every other club's of its country.</summary>
    public CrestDesign CrestDesignOf(Club club)
    {
        uint seed = Crests.Seed(club.ClubDataID, club.Name);
        if (crestDesigns == null || crestDesignsClubCount != g_ClubData.Count
            || !crestDesigns.TryGetValue(club.ClubDataID, out var known) || known.Seed != seed)
        {
            var all = new Dictionary<short, (uint, CrestDesign)>();
            foreach (var country in g_ClubData.Values.GroupBy(c => c.CountryDataID))
            {
                Club[] clubs = country.OrderBy(c => c.ClubDataID).ToArray();
                Dictionary<short, CrestDesign> designs = Crests.DesignCountry(clubs);
                foreach (Club c in clubs) all[c.ClubDataID] = (Crests.Seed(c.ClubDataID, c.Name), designs[c.ClubDataID]);
            }
            // A club outside the table (a test's, a record without a row) still gets its own design.
            if (!all.ContainsKey(club.ClubDataID)) all[club.ClubDataID] = (seed, Crests.Design(club, seed, 0));
            crestDesigns = all;
            crestDesignsClubCount = g_ClubData.Count;
            known = all[club.ClubDataID];
        }
        return known.Design;
    }

    /// <summary>The sprite of a club's crest, registered the first time it is asked for and painted when first drawn.</summary>
    public string ClubCrest(Club club)
    {
        CrestDesign design = CrestDesignOf(club);
        string sprite = "crest/" + club.ClubDataID.ToString(CultureInfo.InvariantCulture) + "/" + design.Seed.ToString("x8", CultureInfo.InvariantCulture);
        if (Sprites.Get(sprite) == null) Sprites.Register(sprite, Crests.Sprite(design));
        return sprite;
    }

    /// <summary>The sprite of a division's logo: its country's badge, with its level.</summary>
    public string LeagueLogo(LeagueData league)
    {
        string code = CountryData.GetCode(league.AssociationID);
        if (code.Length == 0) code = "L" + league.AssociationID.ToString(CultureInfo.InvariantCulture);
        string sprite = "league/" + code + "/" + league.Division.ToString(CultureInfo.InvariantCulture);
        if (Sprites.Get(sprite) == null) Sprites.Register(sprite, Emblems.League(code, league.Division));
        return sprite;
    }

    // The logo of the cup or continental competition whose logo file this is; null when none has it.
    private string? CompetitionLogo(string fileName)
    {
        if (fileName.Length == 0) return null;
        foreach (ContinentalComp? comp in g_continentalCompetitions.Values)
            if (comp != null && comp.LogoFilename == fileName) return ContinentalLogo(comp.competitionid);
        foreach (var (code, slots) in g_CupData)
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] is { } cup && cup.LogoFilename == fileName) return DomesticCupLogo(code, i);
        return null;
    }

    /// <summary>The sprite of a domestic cup's logo by its country and its place among the country's cups.</summary>
    public static string DomesticCupLogo(string code, int slot)
    {
        string sprite = "cuplogo/" + code + "/" + slot.ToString(CultureInfo.InvariantCulture);
        if (Sprites.Get(sprite) == null) Sprites.Register(sprite, Emblems.Cup(code, slot));
        return sprite;
    }

    /// <summary>The sprite of a continental competition's logo by its id (0 to 4).</summary>
    public static string ContinentalLogo(int id)
    {
        string sprite = "contlogo/" + id.ToString(CultureInfo.InvariantCulture);
        if (Sprites.Get(sprite) == null)
            Sprites.Register(sprite, Emblems.Continental(id + 1, Emblems.ContinentalGround(id)));
        return sprite;
    }

    /// <summary>
    /// The sprite of a competition's emblem by its name: the painted logo of the world's cup or continental
    /// competition of that name, else a gold ring round the initials of its first three words ("EMC"). Null for
    /// an empty name.
    /// </summary>
    public static string? CompetitionEmblem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (instance is { } game)
        {
            foreach (ContinentalComp? comp in game.g_continentalCompetitions.Values)
                if (comp != null && comp.name == name) return ContinentalLogo(comp.competitionid);
            foreach (var (code, slots) in game.g_CupData)
                for (int i = 0; i < slots.Length; i++)
                    if (slots[i] is { } cup && cup.Name == name) return DomesticCupLogo(code, i);
        }
        string initials = Crests.Initials(name);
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
