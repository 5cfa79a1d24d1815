/*
 * Checks what Game.TrackCustomEvent sends out. One call records two events, the milestone and its
 * "Total" twin, in each of three analytics sinks, and makes one post to the back end. The
 * constructor swaps the platform's analytics, web and preferences for local ones that can be
 * inspected, and Dispose puts the previous ones back, since these are statics shared with other
 * tests.
 */
namespace kv19.Tests.game;

public sealed class TrackingTests : IDisposable
{
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly int previousSlot = Save.currentSlot;
    private readonly Game? previousGame = Game.instance;
    private readonly LocalAnalytics analytics = new();
    private readonly LocalBackend backend = new(null);

    public TrackingTests()
    {
        // The engine is reset before the replacements go in, and again in Dispose after they are
        // taken out.
        Engine.Reset();
        Platform.Analytics = analytics;
        Platform.Web = backend;
        Prefs.Store = new MemoryPrefsStore();
        // The account id and the slot set below are what the events report as custId and SlotNum,
        // and what the career start key is built from.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "100001");
        Save.currentSlot = 2;
        Game.instance = null; // no career: no club
    }

    public void Dispose()
    {
        Platform.Analytics = previousAnalytics;
        Platform.Web = previousWeb;
        Prefs.Store = previousPrefs;
        Save.currentSlot = previousSlot;
        Game.instance = previousGame;
        Engine.Reset();
    }

    /// <summary>
    /// Single throws when the event is missing or was recorded twice, so each lookup also proves it
    /// was sent once to that sink.
    /// </summary>
    private AnalyticsEvent Event(string sink, string name) => analytics.Recorded.Single(e => e.Sink == sink && e.Name == name);

    [Fact]
    public void AMilestoneWithoutExtrasSendsExactlyItsKeysToEverySinkAndItsRecordToTheBackEnd()
    {
        // 3 is the slot's own value and 41 the account's total: 3 goes to MatchComplete and
        // SaveFileValue, 41 to MatchCompleteTotal and TotalValue.
        Game.TrackCustomEvent(3, 41, "MatchComplete");

        foreach (string sink in new[] { AttributionPluginWrapper.Sink, EngineAnalytics.Sink, FacebookManager.Sink })
        {
            Assert.Equal(new[] { "custId", "SlotNum", "Value" }, Event(sink, "MatchComplete").Values.Keys);
            // The slot goes with the account's total only to the attribution service.
            Assert.Equal(sink == AttributionPluginWrapper.Sink ? new[] { "custId", "SlotNum", "Value" } : new[] { "custId", "Value" },
                Event(sink, "MatchCompleteTotal").Values.Keys);
        }
        // Texts to the attribution service, numbers to the other two.
        Assert.Equal("3", Event(AttributionPluginWrapper.Sink, "MatchComplete").Values["Value"]);
        Assert.Equal("41", Event(AttributionPluginWrapper.Sink, "MatchCompleteTotal").Values["Value"]);
        Assert.Equal(2, Event(EngineAnalytics.Sink, "MatchComplete").Values["SlotNum"]);
        Assert.Equal(41, Event(FacebookManager.Sink, "MatchCompleteTotal").Values["Value"]);

        var posted = backend.Posted.Single().Fields;
        // Compared as a sequence, so the order of the fields counts as well as their names.
        Assert.Equal(new[] { "TotalValue", "SaveFileValue", "clubid", "action", "startdate", "custid", "slotnum",
            "platform", "version", "buildversion", "applicationidentifier" }, posted.Select(f => f.Key));
        // The club is 0 without a career and the start date is 0 because none is stored. The four
        // fields after the seventh describe the build and are checked by name only.
        Assert.Equal(new[] { "41", "3", "0", "MatchComplete", "0", "100001", "2" }, posted.Take(7).Select(f => f.Value));
    }

    [Fact]
    public void ExtrasFollowInBothEventsAndTheCareerStartIsTheSlotsStoredTime()
    {
        // The key must use the same account and slot as the constructor, or the start date would
        // be posted as 0.
        Prefs.SetInt(Game.CareerStartKey("100001", 2), 1546300800);
        Game.TrackCustomEvent(1, 1, "CupWon", new Dictionary<string, string> { ["ClubName"] = "Ashford", ["CupName"] = "Shield" });
        Assert.Equal(new[] { "custId", "SlotNum", "Value", "ClubName", "CupName" }, Event(EngineAnalytics.Sink, "CupWon").Values.Keys);
        Assert.Equal(new[] { "custId", "SlotNum", "Value", "ClubName", "CupName" }, Event(AttributionPluginWrapper.Sink, "CupWonTotal").Values.Keys);
        Assert.Equal(new[] { "custId", "Value", "ClubName", "CupName" }, Event(FacebookManager.Sink, "CupWonTotal").Values.Keys);
        var posted = backend.Posted.Single().Fields;
        Assert.Equal("1546300800", posted.Single(f => f.Key == "startdate").Value);
        // In the post the extras sit between clubid and action, whereas in the events they come
        // last.
        Assert.Equal(new[] { "TotalValue", "SaveFileValue", "clubid", "ClubName", "CupName", "action" }, posted.Take(6).Select(f => f.Key));
        Assert.Equal("Shield", posted.Single(f => f.Key == "CupName").Value);
    }

    [Fact]
    public void TheBackEndCountsTheMilestonesOfTheAccount()
    {
        // The guest request comes first so that the back end has an account 100001 to count the
        // milestones on.
        backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest X") });
        Game.TrackCustomEvent(1, 1, "SeasonComplete");
        Game.TrackCustomEvent(2, 2, "SeasonComplete");
        // Two SeasonComplete posts, with totals 1 and 2, leave the account at 2.
        Assert.Equal(2, backend.Account("100001")!.NumSeasonsPlayed);
    }
}
