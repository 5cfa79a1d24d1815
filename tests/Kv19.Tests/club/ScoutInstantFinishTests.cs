/*
 * Covers paying credits to finish a scouting assignment at once, with a scripted backend in place
 * of the real one. The constructor swaps the shared web and analytics services and builds a
 * managed club with 500 credits, and disposal puts the services back. A test starts a report, sets
 * the reply where a purchase is expected, and then buys the finish; the reply is handled before
 * that call returns. The assignment ends as soon as a sale is attempted, but its results remain
 * only if the backend confirms the payment.
 */
using kv19.Tests.model;

namespace kv19.Tests.club;

public class ScoutInstantFinishTests : IDisposable
{
    private static readonly DateTime Start = new(2018, 8, 8, 14, 0, 0);
    /// <summary>
    /// Field initialisers run in the order written and before the constructor body, so both
    /// services are remembered before anything replaces them.
    /// </summary>
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly ScriptedBackend backend = new();
    private readonly TestWorld w;
    private static readonly int Target = TestWorld.PlayerId(TestWorld.Carrow, 10);

    public ScoutInstantFinishTests()
    {
        Platform.Web = backend;
        Platform.Analytics = analytics;
        w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Start);
        // Enough for the price of 100, so a test about too few or just enough credits sets its own
        // amount.
        w.Game.kvCredits = 500;
        Scouting.Init();
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards; without this the
    /// scripted services would leak into other tests, since they are held in static members.
    /// </summary>
    public void Dispose()
    {
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        h.Dispose();
    }

    /// <summary>
    /// A new assignment is added at the end of the list, so the last entry is the one just started.
    /// </summary>
    private ScoutSearch StartReport()
    {
        Assert.True(Scouting.CreateScoutPlayerReport(Target));
        return w.Game.g_ScoutingSearch[^1];
    }

    /// <summary>
    /// Builds a confirmation that echoes the posted report id and the profile to show. The balance
    /// is the new total and not the sum spent: 500 less 100 is sent as 400.
    /// </summary>
    private static string Success(string reportId, int balance, int show = 0) =>
        "{\"success\":true,\"balance\":" + balance + ",\"posted\":{\"reportid\":\"" + reportId + "\",\"showplayermodal\":\"" + show + "\"}}";

    // reply -> the report keeps its player and the full reveal, and the balance after
    [Theory]
    [InlineData("success", true, 400)]
    [InlineData("refusal", false, 500)]
    [InlineData("transport error", false, 500)]
    [InlineData("not JSON", false, 500)]
    [InlineData("no reply", false, 500)]
    public void OnlyAConfirmedFinishKeepsItsPaidReport(string reply, bool kept, int balance)
    {
        // An earlier, partial reveal of the player from a report long ago.
        var earlier = new ScoutedAttributesPlayer { date = Start.AddDays(-30), attributeEffect = 0.4f };
        // A weaker reveal of 0.4 is put in place first, so a failed sale has something to restore
        // and a confirmed one something to overwrite with 1.
        w.Game.g_PlayersScouted[Target] = earlier;
        ScoutSearch report = StartReport();
        // The last case is valid JSON that says nothing about success, which must count as
        // unconfirmed just like a refusal or a timeout.
        backend.Reply = reply switch
        {
            "success" => () => ScriptedBackend.Json(Success(report.searchid, 400)),
            "refusal" => () => ScriptedBackend.Json("{\"success\":false,\"balance\":500}"),
            "transport error" => () => new WebRequest { IsDone = true, Error = "timeout" },
            "not JSON" => () => ScriptedBackend.Json("<html>busy</html>"),
            _ => () => ScriptedBackend.Json("{\"MaintenanceMode\":true}"),
        };

        Scouting.BuyFinishReport(report.searchid, 0);

        // The end date is set for every reply, so a failed sale does not send the scout back to
        // work; it only costs the report its contents.
        Assert.Equal(Start, report.dateend);
        Assert.Contains(w.Game.GetCurrentUserClub()!.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_COMPLETED);
        // The balance changes only with a confirmed sale, where it takes the figure from the
        // reply.
        Assert.Equal(balance, w.Game.KVCredits);
        if (kept)
        {
            Assert.Equal(Target, Assert.Single(report.results).playerid);
            Assert.Equal(1f, w.Game.g_PlayersScouted[Target].attributeEffect);
            var rushed = analytics.Recorded.Where(e => e.Name == "scoutingassignment-rushed").ToList();
            // One rushed assignment is recorded once in each of three sinks, in this order.
            Assert.Equal(new[] { "attribution", "engine", "social" }, rushed.Select(e => e.Sink));
            Assert.Equal("100", rushed[0].Values["Amount"]);
        }
        else
        {
            Assert.Empty(report.results);
            // The same object must be back, not merely an equal one, so the earlier date and
            // partial effect are kept.
            Assert.Same(earlier, w.Game.g_PlayersScouted[Target]);
            Assert.DoesNotContain(analytics.Recorded, e => e.Name == "scoutingassignment-rushed");
            // Completed and empty: the badge counts it.
            Assert.Equal(1, Scouting.GetNumUnviewedPlayerScoutReports());
        }
        // Confirmed or not, once the reply has been handled no purchase may remain waiting for an
        // answer.
        Assert.Empty(w.Game.unconfirmedScoutFinishes);
    }

    [Fact]
    public void TheRequestNamesTheProductThePriceAndTheReport()
    {
        ScoutSearch report = StartReport();
        backend.Reply = () => ScriptedBackend.Json(Success(report.searchid, 400, Target));
        Scouting.BuyFinishReport(report.searchid, Target);
        var post = Assert.Single(backend.Posts);
        // Only the first six fields are compared, names and order alike; anything posted after
        // them is left unchecked.
        Assert.Equal(new[] { "action", "productname", "credits", "reportid", "showplayermodal", "clubdataid" }, post.Take(6).Select(f => f.Key));
        Assert.Equal(new[] { "sync", "scoutreport", "100", report.searchid, Target.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Club.GetClubDataID(TestWorld.Ashford).ToString(System.Globalization.CultureInfo.InvariantCulture) }, post.Take(6).Select(f => f.Value));
        Assert.True(BackendPrices.IsKnown("scoutreport"));
        // The price is looked up for a particular report, so an id that matches no assignment
        // gives null instead of 100.
        Assert.Equal(100, BackendPrices.Price("scoutreport", new Dictionary<string, string> { ["reportid"] = report.searchid }, w.Game));
        Assert.Null(BackendPrices.Price("scoutreport", new Dictionary<string, string> { ["reportid"] = "nothing" }, w.Game));
    }

    [Fact]
    public void NinetyNineCreditsPostNothingAndTheAssignmentRuns()
    {
        // One credit short of the price, so the purchase must stop before anything is posted or
        // the report is ended.
        w.Game.kvCredits = 99;
        ScoutSearch report = StartReport();
        Scouting.BuyFinishReport(report.searchid, 0);
        Assert.Empty(backend.Posts);
        Assert.Equal(DateTime.MaxValue, report.dateend);
        // The dialog does not appear within the call; the interface needs some time to pass before
        // it can be read.
        h.Tick(0.6);
        Assert.Equal("You do not have enough credits.", h.TopDialog!.GetText("BottomPanel/ModalText"));
    }

    [Fact]
    public void ExactlyAHundredCreditsAreEnough()
    {
        // The credits equal the price, which must pass, so the check has to allow equality and
        // leave a balance of 0.
        w.Game.kvCredits = 100;
        ScoutSearch report = StartReport();
        backend.Reply = () => ScriptedBackend.Json(Success(report.searchid, 0));
        Scouting.BuyFinishReport(report.searchid, 0);
        Assert.Single(backend.Posts);
        Assert.Equal(0, w.Game.KVCredits);
    }

    [Fact]
    public void ACountrySearchThatFindsNobodyIsNotCharged()
    {
        Scout s = w.Game.g_Scouts.Values.First();
        // Goalkeepers wanted for the youth team only, in a country of grown men: nobody fits.
        Assert.True(Scouting.CreateScoutCountryReport(s.id, new List<int> { TestWorld.Spain }, new[] { false, false, true }, new List<int> { 1 }, null));
        ScoutSearch report = w.Game.g_ScoutingSearch[^1];
        // No reply is scripted because none is needed: the search ends today with no results, and
        // an empty result is never offered for payment.
        Scouting.BuyFinishReport(report.searchid, 0);
        Assert.Empty(report.results);
        Assert.Empty(backend.Posts);
        Assert.Equal(Start, report.dateend);
        Assert.Equal(500, w.Game.KVCredits);
    }

    [Fact]
    public void AFinishedOrRecalledAssignmentIsNotSoldAgain()
    {
        ScoutSearch report = StartReport();
        // The recall takes the assignment off the list, so the id still held by the test no longer
        // leads to anything that can be sold.
        w.Game.g_Scouts.Values.First().RecallScout(false);
        Scouting.BuyFinishReport(report.searchid, 0);
        Assert.Empty(backend.Posts);
    }
    // Bought from the player's profile, the confirmed finish opens his profile again; from the scout screen nothing opens.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishBoughtFromTheProfileReopensIt(bool fromProfile)
    {
        ScoutSearch report = StartReport();
        // Zero stands for no profile, and the reply has to echo the same value because it decides
        // what opens after the sale.
        int show = fromProfile ? Target : 0;
        backend.Reply = () => ScriptedBackend.Json(Success(report.searchid, 400, show));
        Widget? before = null;
        if (fromProfile)
        {
            ModalController.Instance.ShowPlayerProfileModal(Target);
            h.Tick(0.6);
            // Kept to show later that the profile was built again, since the old one was drawn
            // before the report was finished.
            before = h.TopDialog;
        }
        Scouting.BuyFinishReport(report.searchid, show);
        h.Tick(0.6);
        if (fromProfile)
        {
            // A profile drawn afresh, showing the finished report.
            Assert.NotSame(before, h.TopDialog);
            Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
            // A new dialog of the right kind is not enough; it must also show the scouted player.
            Assert.Equal(Target, h.Modals.playerProfileScreen!.ShownPlayer);
        }
        else Assert.Null(h.TopDialog);
    }
}
