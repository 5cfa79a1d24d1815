using System.Globalization;

namespace kv19;

/// <summary>
/// The local notifications the game schedules on the device, in real time: the free pack's reminders and,
/// after each match day, the next match's. Without a device service they are kept in a list, so what would
/// be scheduled can be seen.
/// </summary>
public static class NotificationController
{
    public const int TYPE_FREE_PACK_4_HOURS = 1;
    public const int TYPE_FREE_PACK_12_HOURS = 2;
    public const int TYPE_FREE_PACK_24_HOURS = 3;
    public const int TYPE_NEXT_MATCH_12_HOURS = 101;
    public const int TYPE_NEXT_MATCH_24_HOURS = 102;
    public const int TYPE_NEXT_MATCH_48_HOURS = 103;
    public const int TYPE_NEXT_MATCH_72_HOURS = 104;

    /// <summary>One scheduled notification: its id, delay in real seconds from scheduling, title and text.</summary>
    public sealed record LocalNotification(int Id, int DelaySeconds, string Title, string Text);

    /// <summary>What is scheduled now, in scheduling order.</summary>
    public static List<LocalNotification> Scheduled { get; } = new();

    /// <summary>Cancels the notification with the id, if one is scheduled.</summary>
    public static void Cancel(int id) => Scheduled.RemoveAll(n => n.Id == id);

    /// <summary>Schedules a notification, replacing one with the same id.</summary>
    public static void Schedule(int id, int delaySeconds, string title, string text)
    {
        Cancel(id);
        Scheduled.Add(new LocalNotification(id, delaySeconds, title, text));
        Debug.Log("NotificationController::Schedule() - " + id.ToString(CultureInfo.InvariantCulture) + " in "
            + delaySeconds.ToString(CultureInfo.InvariantCulture) + " s");
    }

    /// <summary>Starts the notifications package (first run), then schedules the free pack's reminders on a device's very first start.</summary>
    public static void InitialiseNotificationsPlugin()
    {
        Platform.Services.InitialiseLocalNotifications();
        ScheduleNotificationsForFirstTime();
    }

    /// <summary>The free pack's reminders once per device: later starts leave them as the last opened pack set them.</summary>
    public static void ScheduleNotificationsForFirstTime()
    {
        if (Prefs.GetInt(Constants.PREF_HAS_SCHEDULED_NOTIFICATIONS, 0) != 0) return;
        Prefs.SetInt(Constants.PREF_HAS_SCHEDULED_NOTIFICATIONS, 1);
        ScheduleFreePack();
    }

    // 12, 24, 48 and 72 hours ahead.
    private static readonly (int Id, int Seconds, string Key)[] NextMatchReminders =
    {
        (TYPE_NEXT_MATCH_12_HOURS, 43_200, "push-notification-next-match-1"), (TYPE_NEXT_MATCH_24_HOURS, 86_400, "push-notification-next-match-2"),
        (TYPE_NEXT_MATCH_48_HOURS, 172_800, "push-notification-next-match-3"), (TYPE_NEXT_MATCH_72_HOURS, 259_200, "push-notification-next-match-4"),
    };

    /// <summary>Cancels the four reminders of the next match.</summary>
    public static void CancelScheduledNotifications()
    {
        foreach (var r in NextMatchReminders) Cancel(r.Id);
    }

    /// <summary>Replaces the four reminders of the next match, naming the user's club and the opponent.</summary>
    public static void ScheduleNextMatchReminders(string yourClub, string opponent)
    {
        CancelScheduledNotifications();
        string[] texts =
        {
            Translation.GetText("push-notification-next-match-1", ("YourClub", yourClub), ("ClubName", opponent)),
            Translation.GetText("push-notification-next-match-2", ("YourClub", yourClub), ("ClubName", opponent)),
            Translation.GetText("push-notification-next-match-3", ("YourClub", yourClub), ("ClubName", opponent)),
            Translation.GetText("push-notification-next-match-4", ("YourClub", yourClub), ("ClubName", opponent)),
        };
        for (int i = 0; i < NextMatchReminders.Length; i++) Schedule(NextMatchReminders[i].Id, NextMatchReminders[i].Seconds, Game.GameName, texts[i]);
    }

    // The next free pack (due four hours after the last, with forty seconds to spare), then 12 and 24 hours on.
    private static readonly (int Id, int Seconds)[] FreePackReminders = { (TYPE_FREE_PACK_4_HOURS, 14_440), (TYPE_FREE_PACK_12_HOURS, 43_200), (TYPE_FREE_PACK_24_HOURS, 86_400) };

    /// <summary>Replaces the three reminders of the free pack; called when a pack has been opened.</summary>
    public static void ScheduleFreePack()
    {
        foreach (var r in FreePackReminders) Cancel(r.Id);
        string title = Translation.GetText("free-bonus"), text = Translation.GetText("you-have-a-free-pack");
        foreach (var r in FreePackReminders) Schedule(r.Id, r.Seconds, title, text);
    }
}
