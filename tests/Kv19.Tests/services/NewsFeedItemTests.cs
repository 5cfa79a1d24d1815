/*
 * Hands JSON replies to the game's sync callback and checks what then stands in NewsFeedData. Each
 * test puts an item in the list first, so a reply that cleared or replaced the feed would show. No
 * network is involved, since Reply builds a request that is already done.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.services;

/// <summary>News items read from the account reply into the game's feed list.</summary>
public sealed class NewsFeedItemTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly TempSaveFolder saves = new();
    private readonly Game game = new();
    private readonly UiHarness h;

    /// <summary>
    /// Started here and not in a field, so the translations, the save folder and the game exist
    /// first; Dispose takes them down in reverse.
    /// </summary>
    public NewsFeedItemTests() => h = UiHarness.Start(game: game, firstRun: true);

    public void Dispose()
    {
        h.Dispose();
        saves.Dispose();
        texts.Dispose();
    }

    private void Reply(string json) => game.StartBackendSyncCallback(new WebRequest { IsDone = true, Text = json });

    private static InfoData Item(string title) => new() { InfoTitle = title, BoxType = 3, InfoDate = 1_546_300_800 };

    [Theory]
    [InlineData("{\"numSupportMsgs\":\"1\"}")]
    [InlineData("{\"infoData\":\"none today\"}")]
    [InlineData("not json at all")]
    public void AReplyWithoutAnItemArrayLeavesTheFeedAsItWas(string reply)
    {
        // The rows cover a missing infoData key, one that holds text where an array belongs, and a
        // reply that cannot be parsed.
        game.NewsFeedData.Add(Item("Kept"));
        Reply(reply);
        Assert.Equal(new[] { "Kept" }, game.NewsFeedData.Select(n => n.InfoTitle));
    }

    [Fact]
    public void ItemsAreAppendedInReplyOrderWithEveryFieldAnUnknownKindKeptAndMissingKeysEmptyOrZero()
    {
        game.NewsFeedData.Add(Item("Older"));
        // InfoDate comes as a number and BoxType as the text "7"; both must end up as integers.
        Reply("{\"infoData\":["
            + "{\"InfoDate\":1546387200,\"InfoTitle\":\"Update 1.2\",\"InfoMessage\":\"Fixes,,..faster saves\",\"ImageURL\":\"https://img.example/1.png\","
            + "\"LinkURL\":\"https://news.example/1\",\"VideoImageURL\":\"https://img.example/v.png\",\"BoxType\":\"7\",\"Category\":\"Update\"},"
            + "{\"InfoTitle\":\"Bare\"}]}");

        Assert.Equal(new[] { "Older", "Update 1.2", "Bare" }, game.NewsFeedData.Select(n => n.InfoTitle));
        InfoData full = game.NewsFeedData[1];
        Assert.Equal((1546387200, "Fixes,,..faster saves", "https://img.example/1.png", "https://news.example/1", "https://img.example/v.png", 7, "Update"),
            (full.InfoDate, full.InfoMessage, full.ImageURL, full.LinkURL, full.VideoImageURL, full.BoxType, full.Category));
        InfoData bare = game.NewsFeedData[2];
        // The bare item had only a title, so text fields must be empty strings, not null, and
        // numbers zero.
        Assert.Equal((0, "", "", "", "", 0, ""), (bare.InfoDate, bare.InfoMessage, bare.ImageURL, bare.LinkURL, bare.VideoImageURL, bare.BoxType, bare.Category));
    }
}
