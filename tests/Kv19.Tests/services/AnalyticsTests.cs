using System.Text.Json;

namespace kv19.Tests.services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly IAnalytics previous = Platform.Analytics;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly string logFile = Path.Combine(Path.GetTempPath(), "kv19-analytics-" + Guid.NewGuid().ToString("N") + ".log");
    private readonly LocalAnalytics sinks;

    public AnalyticsTests()
    {
        sinks = new LocalAnalytics(logFile);
        Platform.Analytics = sinks;
        Prefs.Store = new MemoryPrefsStore();
    }

    public void Dispose()
    {
        Platform.Analytics = previous;
        Prefs.Store = previousPrefs;
        File.Delete(logFile);
    }

    private IEnumerable<(string, string)> Sent => sinks.Recorded.Select(e => (e.Sink, e.Name));

    [Fact]
    public void ATripleSendsTextToAttributionAndNumbersToTheOtherTwoInThatOrder()
    {
        Analytics.Triple("signplayer", ("Amount", 40), ("ClubDataID", 1234), ("Type", "clubpoints1"));

        Assert.Equal(new[] { ("attribution", "signplayer"), ("engine", "signplayer"), ("social", "signplayer") }, Sent);
        var e = sinks.Recorded;
        Assert.Equal("40", e[0].Values["Amount"]);
        Assert.Equal("1234", e[0].Values["ClubDataID"]);
        Assert.Equal(40, e[1].Values["Amount"]);
        Assert.Equal(1234, e[2].Values["ClubDataID"]);
        Assert.Equal("clubpoints1", e[2].Values["Type"]);
    }

    [Fact]
    public void AMilestoneCarriesTrueForAttributionAndNothingElsewhere()
    {
        using var log = Debug.Capture();
        Analytics.Milestone("VisitShopCash");
        var e = sinks.Recorded;
        Assert.Equal("true", Assert.Single(e[0].Values, kv => kv.Key == "null").Value);
        Assert.Empty(e[1].Values);
        Assert.Empty(e[2].Values);
        Assert.Contains("Facebook analytics: VisitShopCash", log.Lines);
    }

    [Fact]
    public void AFirstTimeMilestoneIsSentOncePerInstallation()
    {
        Analytics.FirstTimeMilestone("prefanalyticsvisitedshop", "VisitedShop");
        Analytics.FirstTimeMilestone("prefanalyticsvisitedshop", "VisitedShop");
        Assert.Equal(3, sinks.Recorded.Count);
        Assert.Equal(1, Prefs.GetInt("prefanalyticsvisitedshop"));
    }

    [Fact]
    public void EveryEventIsAppendedToTheLocalLogAsOneJsonLine()
    {
        Analytics.Triple("LoadGame", ("ClubName", "Ashford Town"), ("LeagueName", "Premier"));
        AttributionPluginWrapper.TrackEvent("ad_watched", null);

        string[] lines = File.ReadAllLines(logFile);
        Assert.Equal(4, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("attribution", first.RootElement.GetProperty("sink").GetString());
        Assert.Equal("LoadGame", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("Ashford Town", first.RootElement.GetProperty("values").GetProperty("ClubName").GetString());
        using JsonDocument last = JsonDocument.Parse(lines[3]);
        Assert.Equal("", last.RootElement.GetProperty("values").GetProperty("null").GetString());
    }

    [Fact]
    public void ALogThatCannotBeWrittenLosesNothingInMemoryAndTheListIsBounded()
    {
        var unwritable = new LocalAnalytics(Path.Combine(logFile + "-missing-folder", "a.log"));
        Platform.Analytics = unwritable;
        for (int i = 0; i < LocalAnalytics.Capacity + 5; i++) EngineAnalytics.CustomEvent("e" + i);
        Assert.Equal(LocalAnalytics.Capacity, unwritable.Recorded.Count);
        Assert.Equal("e5", unwritable.Recorded[0].Name);
    }

    [Fact]
    public void ASendersMapIsCopiedSoLaterChangesDoNotRewriteTheEvent()
    {
        var values = new Dictionary<string, object> { ["Amount"] = 1 };
        EngineAnalytics.CustomEvent("x", values);
        values["Amount"] = 2;
        Assert.Equal(1, sinks.Recorded[0].Values["Amount"]);
    }
}
