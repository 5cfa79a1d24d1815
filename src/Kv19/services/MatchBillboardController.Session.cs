/*
 * Opens a session with the outside advert service and, at the match's end, reports how often each
 * advert was shown. StartBidStackSession posts the JSON from SessionStartBody, unpacks the reply
 * into bidStackResponse and adImageURLs, and starts the first download through GetAdImage.
 * MatchEnded later starts EndBidStackSession, which posts the body made by SessionEndBody. Both
 * are routines that check the request once a frame. RequestAdverts must have run first, as it sets
 * totalAdsToRequest and the counters; an advert's position ties together the reply, the address
 * list and advertViews.
 */
using System.Collections;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace kv19;

// The outside advert service's session: its adverts asked for when the match starts, how often each was
// shown reported when it ends.
public sealed partial class MatchBillboardController
{
    public sealed class BidStackSize
    {
        public int width { get; set; }
        public int height { get; set; }
    }

    public sealed class BidStackData
    {
        public string id { get; set; } = "";
        public string ad_url { get; set; } = "";
        public string click_url { get; set; } = "";
        public BidStackSize? size { get; set; }
        public string format { get; set; } = "";
        public string tag_id { get; set; } = "";
        public string duration { get; set; } = "";
    }

    /// <summary>
    /// The property names are the JSON keys letter for letter. The serializer matches
    /// case-sensitively by default, so a renamed property would quietly keep its initial value.
    /// </summary>
    public sealed class BidStackResonse
    {
        public int status { get; set; }
        public string message { get; set; } = "";
        public string session_id { get; set; } = "";
        public List<BidStackData> data { get; set; } = new();
    }

    /// <summary>The service's authentication key (a setting of the build).</summary>
    public static string AuthKey = "00000000-0000-0000-0000-000000000000";

    public const string SessionStartPath = "/session/start";
    public const string SessionEndPath = "/session/end";
    private const int AdvertTagId = 12;

    /// <summary>
    /// Null until a start reply has been read, and MatchEnded closes a session only when it is set.
    /// Sorting or filtering its data would credit views to the wrong advert.
    /// </summary>
    public BidStackResonse? bidStackResponse;

    /// <summary>
    /// Lets a number arrive in quotes, so 200 and "200" both fill the int status.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    /// <summary>The session-start request's body: the key, the user (an adult only with both consents), the device and the adverts wanted.</summary>
    public string SessionStartBody()
    {
        // Both answers must be stored and equal "1"; a missing one counts as a no and sends age
        // "0".
        bool adult = Prefs.HasKey(AdsController.TargetedAdsKey) && Prefs.GetString(AdsController.TargetedAdsKey) == "1"
            && Prefs.HasKey(AdsController.Over18Key) && Prefs.GetString(AdsController.Over18Key) == "1";
        // The member names of these anonymous types become the JSON keys, so renaming one changes
        // the request.
        var body = new
        {
            auth_key = AuthKey,
            user = new { id = Prefs.GetString(Constants.PREFS_SERVER_CID), age = adult ? "24" : "0", gender = "male" },
            device = new { ua = "KV/" + Platform.ApplicationVersion + " (Android)" },
            ad = new[] { new { quantity = totalAdsToRequest, tag_id = AdvertTagId } },
        };
        return JsonSerializer.Serialize(body);
    }

    public IEnumerator StartBidStackSession()
    {
        WebRequest www = Platform.BillboardAds.Post(SessionStartPath, Encoding.UTF8.GetBytes(SessionStartBody()));
        while (!www.IsDone) yield return null;
        // A failed request ends the routine with adImageURLs still empty, so the default boards
        // stay up.
        if (www.Error.Length > 0)
        {
            Game.LogConsole(www.Error);
            yield break;
        }
        Game.LogConsole("Bidstack session STARTED successfully");
        if (!ProcessBidstackStartResponse(www.Data)) yield break;
        if (adImageURLs.Length == 0)
        {
            Game.LogConsole("No bidstack ads returned!");
            yield break;
        }
        // Started directly, without DisplayNextAd, so nextAdRequested stays false. Update still
        // asks for no second advert meanwhile, because viewing time does not count while the
        // default boards are shown.
        StartRoutine(GetAdImage(adImageURLs[nextAdIndex]));
    }

    /// <summary>Reads the gzipped reply; a nested advert list reads as a flat one. False (nothing kept) for a reply that cannot be read.</summary>
    public bool ProcessBidstackStartResponse(byte[] reply)
    {
        try
        {
            // For example "[[{…},{…}]]" becomes "[{…},{…}]", which fits the List in data.
            string text = Encoding.UTF8.GetString(Decompress(reply)).Replace("[[", "[", StringComparison.Ordinal).Replace("]]", "]", StringComparison.Ordinal);
            BidStackResonse? response = JsonSerializer.Deserialize<BidStackResonse>(text, ReadOptions);
            if (response == null) return false;
            // An explicit null in the JSON overrides the property's initial empty list.
            response.data ??= new List<BidStackData>();
            bidStackResponse = response;
            // A missing address becomes "" and is not dropped, which keeps each advert at the same
            // position as in the reply.
            adImageURLs = Capped(response.data.Select(d => d.ad_url ?? "").ToList());
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or NotSupportedException)
        {
            Game.LogConsole("Bidstack reply unreadable: " + e.Message);
            return false;
        }
    }

    public static byte[] Decompress(byte[] gzip)
    {
        using var input = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var block = new byte[4096];
        // Read may return less than a full block before the end, so only 0 stops the loop. Data
        // that is not gzip throws InvalidDataException, which ProcessBidstackStartResponse turns
        // into false.
        int read;
        while ((read = input.Read(block, 0, block.Length)) > 0) output.Write(block, 0, read);
        return output.ToArray();
    }

    /// <summary>The session-end request's body: each advert of the start reply (at most the match's number) with its views.</summary>
    public string SessionEndBody()
    {
        // With 3 adverts wanted and 5 in the reply, only the first 3 are reported, the same ones
        // Capped let into the rotation.
        var ads = new List<object>();
        if (bidStackResponse != null)
            for (int i = 0; i < bidStackResponse.data.Count && i < totalAdsToRequest; i++)
                ads.Add(new { id = bidStackResponse.data[i].id, views = i < advertViews.Length ? advertViews[i] : 0, clicks = 0 });
        var body = new
        {
            auth_key = AuthKey,
            session_id = bidStackResponse?.session_id ?? "",
            ads,
            ext = new { data = new[] { new { key = "advert-duration", type = "integer", value = (int)MathF.Round(timeBetweenAds) } } },
        };
        return JsonSerializer.Serialize(body);
    }

    public IEnumerator EndBidStackSession()
    {
        WebRequest www = Platform.BillboardAds.Post(SessionEndPath, Encoding.UTF8.GetBytes(SessionEndBody()));
        while (!www.IsDone) yield return null;
        if (www.Error.Length > 0)
        {
            Game.LogConsole(www.Error);
            yield break;
        }
        ProcessBidstackEndResponse();
    }

    public static void ProcessBidstackEndResponse() => Game.LogConsole("Bidstack session ENDED successfully");
}
