// Sharing an achievement to the player's feed: a link to the share page that names the clubs, players
// and competitions of the share's kind.
using System.Globalization;

namespace kv19;

public partial class FacebookManager
{
    /// <summary>What a value of a share stands for, when the feed link carries its name.</summary>
    public enum ShareName { Number, Club, Player, League, ContinentalComp, CompetitionType, Cup }

    /// <summary>The share kinds: for each position of the kind's values, what the link names there.</summary>
    public static readonly IReadOnlyDictionary<string, ShareName[]> ShareKinds = new Dictionary<string, ShareName[]>(StringComparer.Ordinal)
    {
        ["JOB_NEW_MANAGER_1"] = new[] { ShareName.Club },
        ["JOB_NEW_MANAGER_2"] = new[] { ShareName.Club },
        ["TRANSFER_PLAYER"] = new[] { ShareName.Player, ShareName.Club },
        ["LEAGUE_WIN_1"] = new[] { ShareName.Club, ShareName.League },
        ["LEAGUE_WIN_2"] = new[] { ShareName.League },
        ["CUP_WIN_1"] = new[] { ShareName.Club, ShareName.Cup, ShareName.Number },
        ["CUP_WIN_2"] = new[] { ShareName.Club, ShareName.Cup, ShareName.Number },
        ["CUP_WIN_3"] = new[] { ShareName.Club, ShareName.Cup, ShareName.Number },
        ["CONT_CUP_WIN_1"] = new[] { ShareName.Club, ShareName.ContinentalComp },
        ["CONT_CUP_WIN_2"] = new[] { ShareName.Club, ShareName.ContinentalComp },
        ["CONT_CUP_WIN_3"] = new[] { ShareName.Club, ShareName.ContinentalComp },
        ["LEAGUE_PROMOTION"] = new[] { ShareName.League },
        ["LEAGUE_FINISH_POS"] = new[] { ShareName.Number },
        ["CUP_QUAL_1"] = new[] { ShareName.Number, ShareName.CompetitionType, ShareName.Club },
        ["CUP_QUAL_2"] = new[] { ShareName.Number, ShareName.CompetitionType, ShareName.Club },
        ["CUP_GROUP"] = new[] { ShareName.Club, ShareName.Club, ShareName.Club, ShareName.Club, ShareName.Number },
        ["PLAYER_GOLDEN_BOOT"] = new[] { ShareName.Player, ShareName.CompetitionType, ShareName.Number },
        ["PLAYER_RETIREMENT"] = new[] { ShareName.Player, ShareName.Number, ShareName.Club },
    };

    private static readonly Dictionary<string, string> ShareLanguages = new(StringComparer.Ordinal)
    {
        ["es_ES"] = "Spanish", ["fr_FR"] = "French", ["de_DE"] = "German", ["tr_TR"] = "Turkish", ["pt_PT"] = "Portuguese", ["it_IT"] = "Italian",
    };

    public const string SharePagePath = "/games/kordvale-2019/";

    private static string Dec(object? v) => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "";

    private static int Int(object? v) => Convert.ToInt32(v, CultureInfo.InvariantCulture);

    /// <summary>The values of a share as the link carries them: names where the kind names them, else the values as text.</summary>
    public static List<string> ShareValues(string? kind, IReadOnlyList<object?> parameters)
    {
        var values = parameters.Select(Dec).ToList();
        if (kind == null || !ShareKinds.TryGetValue(kind, out ShareName[]? names)) return values;
        for (int i = 0; i < names.Length && i < parameters.Count; i++)
        {
            object? p = parameters[i];
            values[i] = names[i] switch
            {
                ShareName.Club => Club.GetName((short)Int(p)),
                ShareName.Player => Player.GetName(Int(p)),
                ShareName.League => LeagueData.GetName(Int(p)),
                ShareName.ContinentalComp => ContinentalComp.GetName(Int(p)),
                ShareName.CompetitionType => Helpers.getCompetitionName(Int(p)),
                ShareName.Cup => CountryData.GetCupName(Int(p), CountryData.GetNationality(i + 1 < parameters.Count ? Int(parameters[i + 1]) : 0)),
                _ => values[i],
            };
        }
        return values;
    }

    /// <summary>
    /// The share page's address for a share: the kind, then each value as "&amp;param" and its position,
    /// escaped (a name with "&amp;" or "=" cannot add pairs of its own), then the player's language when it is one of the six the page knows.
    /// </summary>
    public static string ShareLink(string? kind, IReadOnlyList<object?> parameters, string? customerLang)
    {
        List<string> values = ShareValues(kind, parameters);
        var text = new System.Text.StringBuilder(Uri.EscapeDataString(kind ?? ""));
        for (int i = 0; i < values.Count; i++)
            text.Append("&param").Append(i.ToString(CultureInfo.InvariantCulture)).Append('=').Append(Uri.EscapeDataString(values[i]));
        string link = Constants.BACKEND_DOMAIN + SharePagePath + "?text=" + text;
        if (customerLang != null && ShareLanguages.TryGetValue(customerLang, out string? language)) link += "&language=" + language;
        return link;
    }

    /// <summary>Shares the achievement to the feed; the toast says how it went.</summary>
    public static void ShareToFeed(string? kind, IReadOnlyList<object?> parameters)
    {
        string link = ShareLink(kind, parameters, Game.instance?.CustomerLang);
        Debug.Log(link);
        Platform.SocialShare.ShareLink(new Uri(link), ShareLinkCallback);
    }

    /// <summary>A share that was neither cancelled nor failed is a success, whether or not a post id came back.</summary>
    public static void ShareLinkCallback(SocialShareResult result)
    {
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            Debug.Log("ShareLink Error: " + result.Error);
            Helpers.ShowToast(Translation.GetText("error"));
            return;
        }
        Debug.Log(string.IsNullOrEmpty(result.PostId) ? "ShareLink success!" : "ShareLink success: " + result.PostId);
        // The status word without its message: "Status: {Status Message}" reads "Status".
        string status = Translation.GetText("status", ("Status Message", "")).TrimEnd(' ', ':');
        string text = Translation.GetText("bug-report-success", ("Bug Report", status)).Replace(": {Status Message}", "", StringComparison.Ordinal);
        Helpers.ShowToast(text);
    }
}
