using System.Globalization;

namespace kv19;

/// <summary>
/// The local notifications the game schedules on the device. Without a device service they are kept in
/// a list, so the reminders of the next match can be seen as they would be scheduled.
/// </summary>
public static class NotificationController
{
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

    // Ids 101 to 104: 12, 24, 48 and 72 hours ahead.
    private static readonly (int Id, int Seconds)[] NextMatchReminders = { (101, 43_200), (102, 86_400), (103, 172_800), (104, 259_200) };

    /// <summary>Replaces the four reminders of the next match, naming the user's club and the opponent.</summary>
    public static void ScheduleNextMatchReminders(string yourClub, string opponent)
    {
        foreach (var r in NextMatchReminders) Cancel(r.Id);
        string[] texts =
        {
            Translation.TemplateReplace(Translation.TemplateReplace(Translation.GetText("push-notification-next-match-1"), "YourClub", yourClub), "ClubName", opponent),
            Translation.TemplateReplace(Translation.TemplateReplace(Translation.GetText("push-notification-next-match-2"), "YourClub", yourClub), "ClubName", opponent),
            Translation.TemplateReplace(Translation.TemplateReplace(Translation.GetText("push-notification-next-match-3"), "YourClub", yourClub), "ClubName", opponent),
            Translation.TemplateReplace(Translation.TemplateReplace(Translation.GetText("push-notification-next-match-4"), "YourClub", yourClub), "ClubName", opponent),
        };
        for (int i = 0; i < NextMatchReminders.Length; i++) Schedule(NextMatchReminders[i].Id, NextMatchReminders[i].Seconds, Game.ProductName, texts[i]);
    }

    // Ids 1 to 3: the next free pack (due four hours after the last, with a little to spare), then 12 and 24 hours on.
    private static readonly (int Id, int Seconds)[] FreePackReminders = { (1, 14_440), (2, 43_200), (3, 86_400) };

    /// <summary>Replaces the three reminders of the free pack; called when a pack has been opened.</summary>
    public static void ScheduleFreePack()
    {
        string[] texts =
        {
            Translation.GetText("push-notification-free-pack-1"), Translation.GetText("push-notification-free-pack-2"),
            Translation.GetText("push-notification-free-pack-3"),
        };
        for (int i = 0; i < FreePackReminders.Length; i++) Schedule(FreePackReminders[i].Id, FreePackReminders[i].Seconds, Game.ProductName, texts[i]);
    }
}
