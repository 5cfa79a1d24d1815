// Posting an achievement to the short-message network: a ready-made text for the share kind, the game's
// hashtag and the kit's composer. The first post of a run only starts the login; the next one composes.
using System.Globalization;

namespace kv19;

public sealed class TwitterManager
{
    private static TwitterManager? instance;
    public static object? session;
    public static bool loggedIn;

    public static TwitterManager Instance => instance ??= new TwitterManager();

    private static IShortMessageKit Kit => Platform.ShortMessages;

    public const string Hashtag = "#KV19";

    /// <summary>Starts the kit; start-up calls it once.</summary>
    public static void Initialise()
    {
        Platform.Services.InitialiseShortMessageKit();
        Debug.Log("Twitter initialised");
    }

    /// <summary>Reads the kit's session and, without one, starts a login; from then on the wrapper counts as logged in.</summary>
    public static object? StartLogin()
    {
        session = Kit.Session;
        if (session == null) Kit.LogIn(LoginComplete, LoginFailure);
        loggedIn = true;
        return session;
    }

    public static void LoginComplete(object newSession)
    {
    }

    public static void LoginFailure(ShortMessageError error)
        => Debug.Log("code=" + error.Code.ToString(CultureInfo.InvariantCulture) + " msg=" + error.Message);

    public static object? GetSession() => session;

    public static void LogOut()
    {
        Kit.LogOut();
        loggedIn = false;
    }

    private static int Int(IReadOnlyList<object?> p, int i) => Convert.ToInt32(p[i], CultureInfo.InvariantCulture);
    private static Func<IReadOnlyList<object?>, string> Num(int i) => p => Int(p, i).ToString(CultureInfo.InvariantCulture);
    private static Func<IReadOnlyList<object?>, string> ClubName(int i) => p => Club.GetName((short)Int(p, i));
    private static Func<IReadOnlyList<object?>, string> PlayerName(int i) => p => Player.GetName(Int(p, i));
    private static Func<IReadOnlyList<object?>, string> League(int i) => p => LeagueData.GetName(Int(p, i));
    private static Func<IReadOnlyList<object?>, string> Competition(int i) => p => Helpers.getCompetitionName(Int(p, i));
    private static Func<IReadOnlyList<object?>, string> CupName(int i) => p => CountryData.GetCupName(Int(p, i), CountryData.GetNationality(Int(p, i + 1)));
    private static Func<IReadOnlyList<object?>, string> ContName(int i) => p => ContinentalComp.GetName(Int(p, i));
    private static readonly Func<IReadOnlyList<object?>, string> GameName = _ => Game.GameName;
    private static readonly Func<IReadOnlyList<object?>, string> Edition = _ => "Kordvale 2019";

    /// <summary>One share kind's post: its text key and how each placeholder is filled from the share's values.</summary>
    public sealed record Post(string Key, (string Name, Func<IReadOnlyList<object?>, string> Value)[] Fills);

    /// <summary>
    /// The post of each share kind. The continental wins share the domestic cup wins' texts; the third cup
    /// wins name the edition, every other game placeholder the game's name.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Post> Posts = new Dictionary<string, Post>(StringComparer.Ordinal)
    {
        ["JOB_NEW_MANAGER_1"] = new("twitter-post-new-manager-1", new[] { ("Club", ClubName(0)) }),
        ["JOB_NEW_MANAGER_2"] = new("twitter-post-new-manager-2", new[] { ("Club", ClubName(0)), ("Kordvale", GameName) }),
        ["TRANSFER_PLAYER"] = new("twitter-post-transfer-player", new[] { ("player", PlayerName(0)), ("Club1Name", ClubName(1)), ("Kordvale", GameName) }),
        ["LEAGUE_WIN_1"] = new("twitter-post-league-win-1", new[] { ("Club1Name", ClubName(0)), ("Division", League(1)) }),
        ["LEAGUE_WIN_2"] = new("twitter-post-league-win-2", new[] { ("Division", League(0)), ("Kordvale", GameName) }),
        ["CUP_WIN_1"] = new("twitter-post-cup-win-1", new[] { ("club name", ClubName(0)), ("competition name", CupName(1)) }),
        ["CUP_WIN_2"] = new("twitter-post-cup-win-2", new[] { ("Club From Name", ClubName(0)), ("Cup Name", CupName(1)) }),
        ["CUP_WIN_3"] = new("twitter-post-cup-win-3", new[] { ("Club", ClubName(0)), ("Cup", CupName(1)), ("Kordvale", Edition) }),
        ["CONT_CUP_WIN_1"] = new("twitter-post-cup-win-1", new[] { ("club name", ClubName(0)), ("competition name", ContName(1)) }),
        ["CONT_CUP_WIN_2"] = new("twitter-post-cup-win-2", new[] { ("Club From Name", ClubName(0)), ("Cup Name", ContName(1)) }),
        // Shares the third cup win's text, so its game placeholder is filled too.
        ["CONT_CUP_WIN_3"] = new("twitter-post-cup-win-3", new[] { ("Club", ClubName(0)), ("Cup", ContName(1)), ("Kordvale", Edition) }),
        ["LEAGUE_PROMOTION"] = new("twitter-post-league-promotion", new[] { ("league name", League(0)), ("Kordvale", GameName) }),
        ["LEAGUE_FINISH_POS"] = new("twitter-post-league-fin-pos", new[] { ("club name", ClubName(0)), ("Kordvale", GameName) }),
        ["CUP_QUAL_1"] = new("twitter-post-cup-qual-1", new[] { ("round name", Num(0)), ("competition name", Competition(1)), ("club name", ClubName(2)) }),
        ["CUP_QUAL_2"] = new("twitter-post-cup-qual-2", new[] { ("round name", Num(0)), ("competition name", Competition(1)), ("Club1Name", ClubName(2)), ("Kordvale", GameName) }),
        ["CUP_GROUP"] = new("twitter-post-cup-group", new[] { ("Club Name", ClubName(0)), ("Club 1", ClubName(1)), ("Club 2", ClubName(2)), ("Club 3", ClubName(3)), ("Competition Name", Competition(4)) }),
        ["PLAYER_GOLDEN_BOOT"] = new("twitter-post-player-golden-boot", new[] { ("playername", PlayerName(0)), ("competition name", Competition(1)), ("number of goals", Num(2)) }),
        ["PLAYER_RETIREMENT"] = new("twitter-post-player-retire", new[] { ("player name", PlayerName(0)), ("amount of seasons", Num(1)), ("club name", ClubName(2)) }),
    };

    /// <summary>The post's text for a share kind, its placeholders filled; null for a code that is no share kind (no post is made of it).</summary>
    public static string? PostText(string? kind, IReadOnlyList<object?> p)
    {
        if (kind == null || !Posts.TryGetValue(kind, out Post? post)) return null;
        var fills = new (string Name, string Value)[post.Fills.Length];
        for (int i = 0; i < fills.Length; i++) fills[i] = (post.Fills[i].Name, post.Fills[i].Value(p));
        return Translation.GetText(post.Key, fills);
    }

    /// <summary>Posts the share: the composer opens once the wrapper is logged in; the first call of a run starts the login instead.</summary>
    public static void StartComposer(string imageUrl, string? kind, IReadOnlyList<object?> parameters)
    {
        string? text = PostText(kind, parameters);
        if (text == null)
        {
            Debug.LogWarning("TwitterManager::StartComposer() - '" + (kind ?? "") + "' is no share kind; nothing is posted");
            return;
        }
        Debug.Log(text);
        if (!loggedIn)
        {
            session = StartLogin();
            return;
        }
        Kit.Compose(Kit.Session, imageUrl, text, new[] { Hashtag }, postId =>
        {
            Helpers.ShowToast(Translation.GetText("bug-report-success", ("Bug Report", "Tweet")));
            Debug.Log("Tweet Success, tweetId = " + postId);
        }, error =>
        {
            Helpers.ShowToast(Translation.GetText("error"));
            Debug.Log("Tweet Failed " + error.Message);
        }, () => { });
    }
}

/// <summary>The invitation to the game, handed to the device's share sheet (off phones, to the clipboard).</summary>
public static class ShareController
{
    /// <summary>The invite link's page: the language name goes in the query, escaped.</summary>
    public static string InviteLink(string language) => Constants.BACKEND_DOMAIN + "/invite/?lang=" + Uri.EscapeDataString(language ?? "");

    /// <summary>The text shared: the invitation naming the game, a blank and the invite link.</summary>
    public static string InviteText(string language)
        => Translation.GetText("invite-link", ("Quillmarsh", Game.GameName)) + " " + InviteLink(language);

    public static void ShareLink(string language) => Platform.ShareSheet.Share(Game.GameName, InviteText(language), "Share Via");
}
