using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>Posting a share to the short-message network offline, and the invitation to the share sheet.</summary>
public sealed class ShortMessageTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UserSquad s = new(22);
    private readonly IShortMessageKit previousKit = Platform.ShortMessages;
    private readonly IShareSheet previousSheet = Platform.ShareSheet;
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly OfflineShortMessageKit kit = new();
    private readonly ClipboardShareSheet sheet = new();
    private readonly RecordingToasts toasts = new();

    public ShortMessageTests()
    {
        Platform.ShortMessages = kit;
        Platform.ShareSheet = sheet;
        Platform.Toasts = toasts;
        TwitterManager.loggedIn = false;
        TwitterManager.session = null;
    }

    public void Dispose()
    {
        TwitterManager.loggedIn = false;
        TwitterManager.session = null;
        Platform.ShortMessages = previousKit;
        Platform.ShareSheet = previousSheet;
        Platform.Toasts = previousToasts;
        texts.Dispose();
    }

    /// <summary>
    /// With the login flag off and no session, the first call only logs in and the text is not
    /// composed; the same call has to be made again to reach the composer. Assert.Single covers
    /// both calls, so the login itself must raise no notice.
    /// </summary>
    [Fact]
    public void TheFirstPostOfARunStartsTheLoginAndTheNextOpensTheComposerWithTheHashtag()
    {
        object?[] p = { TestWorld.Ashford };
        TwitterManager.StartComposer("", "JOB_NEW_MANAGER_1", p);
        Assert.Equal(new[] { "LogIn" }, kit.Calls);
        TwitterManager.StartComposer("", "JOB_NEW_MANAGER_1", p);
        Assert.Equal("Compose:I am the new manager of " + Club.GetName(TestWorld.Ashford) + "! #KV19", kit.Calls[^1]);
        // Offline the composer cannot post.
        Assert.Equal(Translation.GetText("error"), Assert.Single(toasts.Notices));
    }

    [Theory]
    [InlineData("SOMETHING_ELSE")]
    [InlineData(null)]
    public void ACodeThatIsNoShareKindPostsNothing(string? kind)
    {
        // With the flag already on, the empty call list shows that the kind alone stops the post,
        // before either a login or a composer call.
        TwitterManager.loggedIn = true;
        TwitterManager.StartComposer("", kind, new object?[] { 1 });
        Assert.Empty(kit.Calls);
        Assert.Null(TwitterManager.PostText(kind, new object?[] { 1 }));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the kind, its values and a fragment the
    /// finished text must contain. Values may be ids or plain numbers: the 27 in the golden boot
    /// row has to come out as "with 27 goals!".
    /// </summary>
    public static IEnumerable<object[]> Posts() => new[]
    {
        new object[] { "the third cup win names the edition", "CUP_WIN_3", new object?[] { TestWorld.Ashford, 0, TestWorld.England }, "in Kordvale 2019!" },
        new object[] { "the continental one shares its text, and fills the edition too", "CONT_CUP_WIN_3", new object?[] { TestWorld.Ashford, 0 }, "in Kordvale 2019!" },
        new object[] { "goals as a number", "PLAYER_GOLDEN_BOOT", new object?[] { TestWorld.PlayerId(TestWorld.Ashford, 9), 2, 27 }, "with 27 goals!" },
        new object[] { "a round as a number", "CUP_QUAL_1", new object?[] { 3, 3, TestWorld.Ashford }, "Through to round 3 of the" },
        new object[] { "the game's name elsewhere", "LEAGUE_WIN_2", new object?[] { (int)TestWorld.EnglandTop }, "in " + Game.GameName + "!" },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void EachKindFillsItsText(string row, string kind, object?[] parameters, string part)
    {
        string text = TwitterManager.PostText(kind, parameters)!;
        Assert.True(text.Contains(part, StringComparison.Ordinal), row + ": " + text);
        // A brace left in the text would mean a placeholder that no value filled.
        Assert.DoesNotContain("{", text);
    }

    /// <summary>
    /// The language is escaped before it joins the link: a space becomes %20 and "&amp;" becomes
    /// %26, so a name holding "&amp;" stays one query value.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "?lang=Spanish")]
    [InlineData("Chinese (Simplified) & more", "?lang=Chinese%20%28Simplified%29%20%26%20more")]
    public void TheInvitationEndsWithTheInviteLinkAndGoesToTheClipboardOffPhones(string language, string query)
    {
        ShareController.ShareLink(language);
        string text = sheet.Clipboard!;
        Assert.StartsWith("Come and manage a club with me in " + Game.GameName + "! ", text);
        Assert.EndsWith("/invite/" + query, text);
        Assert.Equal("Share:" + Game.GameName, Assert.Single(sheet.Calls));
    }
}
