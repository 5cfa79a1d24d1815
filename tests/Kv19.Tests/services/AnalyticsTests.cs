/*
 * Checks how analytics events spread to three sinks, attribution, engine and social, and how they
 * reach a log file. The constructor replaces the static Platform.Analytics and Prefs.Store with a
 * LocalAnalytics on a temporary file and an in-memory store, and Dispose puts the old ones back.
 * Tests send through the game's own entry points, then read the result from sinks.Recorded in
 * memory or from the file through LogLines, which flushes first. Because the replaced services are
 * static, code running at the same time would share them.
 */
using System.Text.Json;

namespace kv19.Tests.services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field still see the
    /// services that were in place before the swap.
    /// </summary>
    private readonly IAnalytics previous = Platform.Analytics;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    /// <summary>
    /// The GUID gives each test instance its own file, so line counts such as the four lines of the
    /// JSON log test cannot include another test's events.
    /// </summary>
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
        // File.Delete does not throw when the file is absent, so a test that logged nothing still
        // cleans up.
        File.Delete(logFile);
    }

    /// <summary>
    /// A lazy query: it reads Recorded again at each use, so it shows the events sent up to that
    /// moment.
    /// </summary>
    private IEnumerable<(string, string)> Sent => sinks.Recorded.Select(e => (e.Sink, e.Name));

    /// <summary>
    /// One Triple call gives three events. Attribution gets its numbers as text, so 40 arrives as
    /// "40", while engine and social keep the int. The values are compared as objects, so a number
    /// turned to text in the wrong sink fails here.
    /// </summary>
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
        // Attribution gets one entry whose key is the literal text "null" and whose value is
        // "true". Assert.Single returns the matching pair, so its value can be checked in the same
        // line.
        Assert.Equal("true", Assert.Single(e[0].Values, kv => kv.Key == "null").Value);
        Assert.Empty(e[1].Values);
        Assert.Empty(e[2].Values);
        Assert.Contains("Facebook analytics: VisitShopCash", log.Lines);
    }

    [Fact]
    public void AFirstTimeMilestoneIsSentOncePerInstallation()
    {
        // The preference named by the first argument is the gate: the first call sends to three
        // sinks and leaves it at 1, and the second finds it set and sends nothing. Hence three
        // records, not six.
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

        sinks.Flush();   // the log is written by its own writer
        string[] lines = File.ReadAllLines(logFile);
        // Three lines come from the Triple and one from the direct attribution call. That last one
        // was sent with null and is logged as an empty text under the key "null".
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
        // The path lies in a folder that is not created, so opening the log fails. The events must
        // still be kept in memory.
        var unwritable = new LocalAnalytics(Path.Combine(logFile + "-missing-folder", "a.log"));
        Platform.Analytics = unwritable;
        // Each call reaches one sink, so it adds one record. Five more than Capacity push out the
        // oldest five, e0 to e4, which leaves e5 at index 0.
        for (int i = 0; i < LocalAnalytics.Capacity + 5; i++) EngineAnalytics.CustomEvent("e" + i);
        Assert.Equal(LocalAnalytics.Capacity, unwritable.Recorded.Count);
        Assert.Equal("e5", unwritable.Recorded[0].Name);
    }

    [Fact]
    public void ASendersMapIsCopiedSoLaterChangesDoNotRewriteTheEvent()
    {
        // The sender changes its dictionary after sending. The recorded 1 shows that the event
        // holds its own copy, so callers may reuse a map.
        var values = new Dictionary<string, object> { ["Amount"] = 1 };
        EngineAnalytics.CustomEvent("x", values);
        values["Amount"] = 2;
        Assert.Equal(1, sinks.Recorded[0].Values["Amount"]);
    }

    // One line per event as the log holds it: sink, name and the values as their JSON (numbers bare, texts quoted).
    private List<string> LogLines()
    {
        sinks.Flush();
        // An event-free test may have no file at all, which reads as an empty list, so the
        // comparison fails with a readable difference instead of an exception.
        if (!File.Exists(logFile)) return new List<string>();
        return File.ReadAllLines(logFile).Select(line =>
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            // GetRawText keeps the JSON quotes, which lets the expected lines tell
            // ClubDataID="1204" from ClubDataID=1204. An event without values ends in a space
            // after its name, as in "engine VisitShopCash ".
            string values = string.Join(",", root.GetProperty("values").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetRawText()));
            return root.GetProperty("sink").GetString() + " " + root.GetProperty("event").GetString() + " " + values;
        }).ToList();
    }

    /// <summary>
    /// Each row names a case of the switch in the theory below and lists the exact log lines, in
    /// order. "training twice" has nine: three for RunTraining, which is sent once, and six for
    /// Training, sent on both rounds. In "counted", the LeagueWonTotal event carries SlotNum for
    /// attribution but not for engine and social.
    /// </summary>
    public static TheoryData<string, string[]> Patterns => new()
    {
        {
            "values", new[]
            {
                "attribution NewGameClub Club=\"Ashford\",ClubDataID=\"1204\"",
                "engine NewGameClub Club=\"Ashford\",ClubDataID=1204",
                "social NewGameClub Club=\"Ashford\",ClubDataID=1204",
            }
        },
        { "milestone", new[] { "attribution VisitShopCash null=\"true\"", "engine VisitShopCash ", "social VisitShopCash " } },
        {
            "training twice", new[]
            {
                "attribution RunTraining null=\"true\"", "engine RunTraining ", "social RunTraining ",
                "attribution Training null=\"true\"", "engine Training ", "social Training ",
                "attribution Training null=\"true\"", "engine Training ", "social Training ",
            }
        },
        {
            "player event", new[]
            {
                "attribution playersold PlayerDataID=\"0\",ClubDataID=\"0\"",
                "engine playersold PlayerDataID=\"0\",ClubDataID=\"0\"",
                "social playersold PlayerDataID=\"0\",ClubDataID=\"0\"",
            }
        },
        {
            "counted", new[]
            {
                "attribution LeagueWon custId=\"100001\",SlotNum=\"2\",Value=\"3\",ClubName=\"Ashford\"",
                "engine LeagueWon custId=\"100001\",SlotNum=2,Value=3,ClubName=\"Ashford\"",
                "social LeagueWon custId=\"100001\",SlotNum=2,Value=3,ClubName=\"Ashford\"",
                "attribution LeagueWonTotal custId=\"100001\",SlotNum=\"2\",Value=\"41\",ClubName=\"Ashford\"",
                "engine LeagueWonTotal custId=\"100001\",Value=41,ClubName=\"Ashford\"",
                "social LeagueWonTotal custId=\"100001\",Value=41,ClubName=\"Ashford\"",
            }
        },
        { "advert watched", new[] { "attribution ad_watched null=\"\"" } },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EachSendingPatternReachesTheSinksInOrderAndTheLog(string pattern, string[] expected)
    {
        var backend = new LocalBackend(null);
        IWebRequests previousWeb = Platform.Web;
        int previousSlot = Save.currentSlot;
        Game? previousGame = Game.instance;
        // These statics feed the expected texts: slot 2 becomes SlotNum and slotnum, and the
        // stored id becomes custId and custid. With no game instance the club id and start date
        // are expected as 0. The old values go back in the finally block, even when an assertion
        // throws.
        Platform.Web = backend;
        Save.currentSlot = 2;
        Game.instance = null;
        Prefs.SetString(Constants.PREFS_SERVER_CID, "100001");
        try
        {
            switch (pattern)
            {
                case "values": Analytics.Triple("NewGameClub", ("Club", "Ashford"), ("ClubDataID", 1204)); break;
                case "milestone": Analytics.Milestone("VisitShopCash"); break;
                case "training twice":
                    for (int i = 0; i < 2; i++)
                    {
                        Analytics.FirstTimeMilestone(Constants.PREFS_ANALYTICS_RUN_TRAINING, "RunTraining");
                        Analytics.Milestone("Training");
                    }
                    break;
                case "player event": Game.TrackEvent("playersold", 0); break;
                // The first number, 3, is the Value of LeagueWon and the SaveFileValue of the
                // post. The second, 41, is the Value of LeagueWonTotal and the TotalValue.
                case "counted": Game.TrackCustomEvent(3, 41, "LeagueWon", new Dictionary<string, string> { ["ClubName"] = "Ashford" }); break;
                case "advert watched": AttributionPluginWrapper.TrackEvent("ad_watched", null); break;
            }
            Assert.Equal(expected, LogLines());

            // Only a counted event is recorded on the back end, under its own name, with its extras.
            var posted = backend.Posted.Select(p => p.Fields).ToList();
            if (pattern != "counted")
            {
                Assert.Empty(posted);
                // Leaving here still runs the finally block, so the statics are restored on this
                // path too.
                return;
            }
            var fields = Assert.Single(posted);
            // The order of the first eight fields is part of the check. Take(8) lets further
            // fields follow without failing.
            Assert.Equal(new[] { ("TotalValue", "41"), ("SaveFileValue", "3"), ("clubid", "0"), ("ClubName", "Ashford"), ("action", "LeagueWon"), ("startdate", "0"), ("custid", "100001"), ("slotnum", "2") },
                fields.Take(8).Select(f => (f.Key, f.Value)));
        }
        finally
        {
            Platform.Web = previousWeb;
            Save.currentSlot = previousSlot;
            Game.instance = previousGame;
        }
    }

    [Fact]
    public void StartingAttributionReportsTheLaunchAndTheTwoStoreEventsGoToTheSocialNetworkOnly()
    {
        IOutsideServices previousServices = Platform.Services;
        var services = new OfflineServices();
        Platform.Services = services;
        try
        {
            AttributionPluginWrapper.SetupAttribution("com.example.kv19");
            AttributionPluginWrapper.SetCustomerUserID("100001");
            // SetupAttribution makes two calls, the start and then the launch report, before the
            // customer id is set.
            Assert.Equal(new[] { "StartAttribution:com.example.kv19", "TrackAppLaunch", "SetAttributionCustomerUserId:100001" }, services.Calls);
        }
        finally
        {
            Platform.Services = previousServices;
        }
        FacebookManager.PurchaseEvent("kv19_credits_1", 1.99f, "GBP");
        FacebookManager.LogCompletedTutorialEvent("tour", true);
        // The whole log is compared, so these two lines also prove that the attribution calls
        // above logged no event and that neither store event reached another sink. The flag true
        // is logged as the number 1.
        Assert.Equal(new[]
        {
            "social fb_mobile_purchase productid=\"kv19_credits_1\",amount=1.99,currency=\"GBP\"",
            "social fb_mobile_tutorial_completion fb_success=1",
        }, LogLines());
    }

    [Fact]
    public void EventsSentFromTwoThreadsAllReachTheLogEachThreadsInOrder()
    {
        const int each = 300;
        void Send(string who)
        {
            for (int i = 0; i < each; i++) EngineAnalytics.CustomEvent(who, new Dictionary<string, object> { ["n"] = i });
        }
        var other = new Thread(() => Send("b"));
        other.Start();
        Send("a");
        // The join must come before the log is read: LogLines flushes what has been sent so far,
        // and events the second thread had yet to send would be missing.
        other.Join();
        List<string> lines = LogLines();
        Assert.Equal(2 * each, lines.Count);
        // The two threads may interleave in any way, so the lines are split by sender first.
        // Within one sender n must run from 0 to 299 without a gap. The space after the name keeps
        // the prefix exact.
        foreach (string who in new[] { "a", "b" })
            Assert.Equal(Enumerable.Range(0, each).Select(i => "engine " + who + " n=" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                lines.Where(l => l.StartsWith("engine " + who + " ", StringComparison.Ordinal)));
    }
}
