using kv19.Tests.model;

namespace kv19.Tests.ui;

/// <summary>The back end's reply to a name change: only a plain success keeps the new name; anything else puts the previous back.</summary>
public sealed class NameReplyTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly ScriptedBackend backend = new();
    private readonly UiHarness h = UiHarness.Start(game: new Game());

    public NameReplyTests()
    {
        Platform.Web = backend;
        h.Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Old Name");
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        h.Dispose();
        texts.Dispose();
    }

    [Theory]
    [InlineData("{\"success\":true}", "New Name")]
    [InlineData("{\"success\":\"true\"}", "New Name")]
    [InlineData("not json at all", "New Name")]   // never reaches the reply handler: as a lost reply, the name stays and is sent again at the next start
    [InlineData("{}", "Old Name")]
    [InlineData("[1,2]", "Old Name")]
    [InlineData("{\"success\":false,\"error\":\"other\"}", "Old Name")]
    public void OnlyASuccessKeepsTheNewName(string reply, string kept)
    {
        backend.Reply = () => ScriptedBackend.Json(reply);
        h.Draw("a name change", () => UsernameChange.ChangeUsername("New Name", false));
        h.Tick(0.2);
        Assert.Equal(kept, h.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, ""));
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void ABannedNameFallsBackToTheDefaultNameAndAsksAgain()
    {
        backend.Reply = () => ScriptedBackend.Json("{\"success\":false,\"error\":\"bannedwords\"}");
        h.Draw("a name change", () => UsernameChange.ChangeUsername("Bad Word", false));
        h.Tick(0.7);
        Assert.Equal(Translation.GetText("Squad-Manager"), h.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, ""));
        Assert.Contains(h.Dialogs, d => d.Get<UsernameChange>() != null);
    }
}
