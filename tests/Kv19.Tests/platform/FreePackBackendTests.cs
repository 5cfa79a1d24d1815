/*
 * Drives LocalBackend's free packs through the same posted actions the game uses and reads the
 * JSON replies. The constructor points Platform.UtcNow at the field now and registers one guest,
 * so a test moves time by adding seconds to now before its next purchase. Dispose restores the
 * real clock, which is static and shared.
 */
using System.Text.Json.Nodes;

namespace kv19.Tests.platform;

/// <summary>The back end's free packs: its four-hour clock per pack kind and its own draw of the reward.</summary>
public sealed class FreePackBackendTests : IDisposable
{
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly LocalBackend backend = new(null);
    private long now = 1546300800;

    public FreePackBackendTests()
    {
        // The lambda reads the field at each call, so a change to now takes effect at once.
        Platform.UtcNow = () => Game.epochStart.AddSeconds(now);
        backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "guest-pack") });
    }

    public void Dispose() => Platform.UtcNow = previousClock;

    /// <summary>
    /// The constructor's getguest request creates this account, so index 0 exists in each test.
    /// </summary>
    private BackendAccount Account => backend.Accounts[0];

    private JsonNode Buy(string packID)
    {
        WebRequest r = backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>>
            { new("action", "buypack"), new("packid", packID), new("platformid", "guest-pack") });
        return JsonNode.Parse(r.Text)!;
    }

    private static bool Granted(JsonNode reply) => (bool)reply["success"]!;

    [Fact]
    public void ANewAccountHasAPackDueAndTheNextComesFourHoursAfterTheLastOne()
    {
        WebRequest login = backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "spdata"), new("platformid", "guest-pack") });
        long offered = long.Parse((string)JsonNode.Parse(login.Text)!["CustomerSPData"]!["FreePackDate"]!, System.Globalization.CultureInfo.InvariantCulture);
        // The date offered is one full period back, which makes a pack due at this very second.
        Assert.Equal(now - LocalBackend.FreePackSeconds, offered);

        JsonNode first = Buy("1");
        Assert.True(Granted(first));
        Assert.False((bool)first["gift"]!);
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)first["CustomerSPData"]!["FreePackDate"]!);
        Assert.Equal(now, (long)first["st"]!);

        // One second short of the period is still refused; the added second below makes it exactly
        // due and it is granted.
        now += LocalBackend.FreePackSeconds - 1;
        Assert.False(Granted(Buy("1")));
        // The video pack keeps its own clock.
        Assert.True(Granted(Buy("3")));
        Assert.False(Granted(Buy("3")));
        now += 1;
        Assert.True(Granted(Buy("1")));
        // Two of pack 1 and one of pack 3 were granted; the refused attempts do not count.
        Assert.Equal(3, Account.PacksOpened);
    }

    [Theory]
    [InlineData("2")]
    [InlineData("")]
    [InlineData("one")]
    public void AnUnknownPackIsRefusedAndNothingIsOpened(string packID)
    {
        Assert.False(Granted(Buy(packID)));
        Assert.Equal(0, Account.PacksOpened);
        Assert.Equal(0, Account.FreePackDate);
    }

    /// <summary>
    /// Setting NextPackReward replaces the draw, so the kind is certain. Only credits change the
    /// balance: the cash pack opened afterwards leaves it where the first one put it.
    /// </summary>
    [Fact]
    public void ACreditsRewardIsPaidIntoTheLedgerAndTheReplyCarriesTheNewBalance()
    {
        int before = Account.Balance;
        backend.NextPackReward = ModalController.FreePackCredits;
        JsonNode reply = Buy("1");
        Assert.Equal(ModalController.FreePackCredits, (int)reply["Reward"]!);
        Assert.Equal(before + LocalBackend.PackCredits, Account.Balance);
        Assert.Equal(Account.Balance, (int)reply["CustomerSPData"]!["Credits"]!);
        Assert.Equal(LocalBackend.PackCredits.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)reply["credits"]!);

        // A full period must pass first, or the second purchase would be refused and the balance
        // check would prove nothing.
        now += LocalBackend.FreePackSeconds;
        backend.NextPackReward = ModalController.FreePackCash;
        Buy("1");
        Assert.Equal(before + LocalBackend.PackCredits, Account.Balance);
    }

    /// <summary>
    /// The draw depends on the account and its count of opened packs, so asking twice gives the
    /// same kind. Over 200 counts, one in five would be 40 credits packs; 20 to 60 leaves room for
    /// an uneven spread.
    /// </summary>
    [Fact]
    public void TheDrawRepeatsForAnAccountAndCountAndGivesEveryKind()
    {
        var a = new BackendAccount { CustomerID = "100001" };
        var kinds = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            a.PacksOpened = i;
            int kind = LocalBackend.DrawPackReward(a);
            Assert.Equal(kind, LocalBackend.DrawPackReward(a));
            kinds.Add(kind);
        }
        Assert.Equal(new[] { 1, 2, 3 }, kinds.Distinct().Order());
        int credits = kinds.Count(k => k == ModalController.FreePackCredits);
        Assert.InRange(credits, 20, 60);   // about one pack in five
    }
}
