/*
 * Checks local reminders through the static NotificationController.Scheduled list, and push
 * registration through the posts that a scripted back end records. The constructor replaces the
 * web, services and clock entries of Platform, and Dispose restores them. Time moves in two
 * separate ways: h.Tick runs the frames that delayed posts wait for, while the now field sets the
 * clock that the batch test reads.
 */
using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>Local reminders and the push registration, against recording stand-ins.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly UserSquad s = new(22);
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IOutsideServices previousServices = Platform.Services;
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly ScriptedBackend backend = new();
    private readonly AnsweringServices services = new();
    private DateTime now = new(2019, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Outside services whose advertising id arrives at once.</summary>
    private sealed class AnsweringServices : IOutsideServices
    {
        public readonly List<string> Calls = new();
        public void StartAttribution(string applicationIdentifier) { }
        public void InitialiseLocalNotifications() => Calls.Add("InitialiseLocalNotifications");
        public void StartPushNotifications() => Calls.Add("StartPushNotifications");
        public void LoadInterstitialAdvert() { }
        public void InitialiseShortMessageKit() { }
        public void SetAnalyticsUserId(string customerId) { }
        public void SetAttributionCustomerUserId(string customerId) { }
        /// <summary>
        /// Answers before returning, so the wait seen in the registration test does not come from
        /// this id.
        /// </summary>
        public void RequestAdvertisingId(Action<string> answer) => answer("ad-42");
        public void OpenURL(string url) { }
    }

    public NotificationTests()
    {
        Platform.Web = backend;
        Platform.Services = services;
        // The lambda reads the field at each call, so a test moves the clock by assigning to now.
        Platform.UtcNow = () => now;
        // The list is static and outlives a test, so it is emptied both before and after each one.
        NotificationController.Scheduled.Clear();
    }

    public void Dispose()
    {
        NotificationController.Scheduled.Clear();
        Platform.Web = previousWeb;
        Platform.Services = previousServices;
        Platform.UtcNow = previousClock;
        h.Dispose();
        texts.Dispose();
    }

    [Fact]
    public void TheFreePackRemindersAreScheduledOnTheFirstStartOnly()
    {
        NotificationController.InitialiseNotificationsPlugin();
        // The last two delays are 12 and 24 hours, counted in seconds.
        Assert.Equal(new[] { (1, 14_440), (2, 43_200), (3, 86_400) }, NotificationController.Scheduled.Select(n => (n.Id, n.DelaySeconds)));
        Assert.All(NotificationController.Scheduled, n => Assert.Equal((Translation.GetText("free-bonus"), Translation.GetText("you-have-a-free-pack")), (n.Title, n.Text)));
        // Emptied so that whatever the second start schedules would be seen by itself.
        NotificationController.Scheduled.Clear();

        NotificationController.InitialiseNotificationsPlugin(); // a second start of the app
        Assert.Empty(NotificationController.Scheduled);
        // Both starts set up the local plugin; only the reminders are limited to the first.
        Assert.Equal(2, services.Calls.Count(c => c == "InitialiseLocalNotifications"));
    }

    [Fact]
    public void TheNextMatchRemindersReplaceTheLastMatchDaysAndNameBothClubs()
    {
        NotificationController.ScheduleNextMatchReminders("Ashford", "Brookvale");
        // The second call must drop the first four reminders: four ids remain, not eight, and none
        // names Brookvale.
        NotificationController.ScheduleNextMatchReminders("Ashford", "Carrow");
        Assert.Equal(new[] { 101, 102, 103, 104 }, NotificationController.Scheduled.Select(n => n.Id));
        Assert.All(NotificationController.Scheduled, n =>
        {
            Assert.Equal(Game.GameName, n.Title);
            Assert.Contains("Carrow", n.Text);
            Assert.DoesNotContain("Brookvale", n.Text);
        });
        NotificationController.CancelScheduledNotifications();
        Assert.Empty(NotificationController.Scheduled);
    }

    /// <summary>
    /// Relies on the action being the first field of a post. The filter keeps other posts out of
    /// the counts below.
    /// </summary>
    private List<IReadOnlyList<KeyValuePair<string, string>>> Pushdata => backend.Posts.Where(p => p[0].Value == "pushdata").ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewRegistrationIdIsSentWithTheAdvertisingIdAndRememberedOnlyWhenConfirmed(bool confirmed)
    {
        // The confirming reply repeats the provider and registration id; the other one carries
        // only success false.
        backend.Reply = () => ScriptedBackend.Json(confirmed ? "{\"success\":true,\"providername\":\"fcm\",\"registrationid\":\"reg-1\"}" : "{\"success\":false}");
        var push = new PushNotifications();
        push.SendRegistrationId("fcm", "reg-1");
        Assert.Empty(Pushdata); // a frame later
        h.Tick(0.1);
        var form = Assert.Single(Pushdata);
        Assert.Equal(new[] { "action", "pushprovidername", "pushregistrationid", "custid", "deviceid" }, form.Take(5).Select(f => f.Key));
        // Index 4 is deviceid, the fifth key checked above, and it holds the advertising id.
        Assert.Equal("ad-42", form[4].Value);
        // Without confirmation nothing is stored, and this is what lets the same id go out again
        // below.
        Assert.Equal(confirmed ? "reg-1" : "", Prefs.GetString(Constants.PREFS_PUSH_NOTIFICATIONS_REGISTRATIONID, ""));
        Assert.Equal(confirmed ? "ad-42" : "", Prefs.GetString(Constants.PREFS_PUSH_NOTIFICATIONS_USERID, ""));

        // The same id again: sent only while the back end has not confirmed it.
        push.SendRegistrationId("fcm", "reg-1");
        h.Tick(0.1);
        // Confirmed, the repeat is dropped and the count stays at 1; otherwise the second send
        // makes it 2.
        Assert.Equal(confirmed ? 1 : 2, Pushdata.Count);
    }

    [Fact]
    public void ABatchWithinASecondOfTheLastIsIgnored()
    {
        var push = new PushNotifications();
        push.Initialize();
        var batch = new[] { new PushNotification(new Dictionary<string, string> { ["gift"] = "1" }) };
        using var log = Debug.Capture();
        // The first batch comes five seconds after Initialize and is processed; the next comes
        // half a second later, inside the one-second limit.
        now = now.AddSeconds(5);
        push.OnNotificationsReceived(batch);
        Assert.Equal(now, push.lastReceived);
        DateTime first = now;
        now = now.AddSeconds(0.5);
        push.OnNotificationsReceived(batch);
        // An ignored batch leaves lastReceived alone, so the second is measured from the last
        // batch that was processed.
        Assert.Equal(first, push.lastReceived);
        // Both batches carry the same gift entry, so a single such line proves that only one was
        // read.
        Assert.Single(log.Lines, l => l.Contains("userData key:gift, value: 1", StringComparison.Ordinal));
        Assert.True(log.Contains("NOT PROCESSING AS WITHIN 1 SECOND"));
    }

    [Fact]
    public void TheBackEndIsAskedAFrameLaterToPushToTheGivenCustomer()
    {
        new PushNotifications().SendPsuhNotificationToQue(1, 7788);
        // Checked before the tick, to show that the post is not made within the call itself.
        Assert.DoesNotContain(backend.Posts, p => p[0].Value == "pushnotiftype");
        h.Tick(0.1);
        var post = Assert.Single(backend.Posts, p => p[0].Value == "pushnotiftype");
        // Skip(1) passes over the action field; the two arguments then follow in order as text.
        Assert.Equal(new[] { ("type", "1"), ("custid", "7788") }, post.Skip(1).Take(2).Select(f => (f.Key, f.Value)));
    }
}
