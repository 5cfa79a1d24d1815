// Coach reports from the profile: requesting one (free, 30 days), its state, and finishing a running one
// at once for 6 credits a day left.
using System.Globalization;

namespace kv19;

public partial class PlayerProfileScreen
{
    public enum CoachReportStatus { None = 0, InProgress = 1, Completed = 2 }

    public const int CoachReportCreditsPerDay = 6;

    /// <summary>None without a report on the player; in progress until its end date, then completed.</summary>
    public static CoachReportStatus GetReportStatus()
    {
        if (!World.g_coachReports.TryGetValue(playerID, out CoachReport? report)) return CoachReportStatus.None;
        return World.CurrentDate < report.dateend ? CoachReportStatus.InProgress : CoachReportStatus.Completed;
    }

    /// <summary>Whole days until the report is finished (the fraction dropped); 0 without a report.</summary>
    public static int GetDaysRemainingUntilCoachReportComplete() =>
        World.g_coachReports.TryGetValue(playerID, out CoachReport? report) ? DaysLeft(report, World.CurrentDate) : 0;

    internal static int DaysLeft(CoachReport report, DateTime now) => (int)Math.Truncate((report.dateend - now).TotalDays);

    /// <summary>The price of finishing the running report now: 6 credits for every whole day left.</summary>
    public static int GetCompleteCoachReportCost() => GetDaysRemainingUntilCoachReportComplete() * CoachReportCreditsPerDay;

    /// <summary>A new report on the player from the coaches, replacing a finished one.</summary>
    public static CoachReport GenerateCoachReport() => new CoachReport().GenerateReport(playerID);

    /// <summary>Starts a report on the player; nothing is spent.</summary>
    public static void GetNewCoachReport()
    {
        CoachReport report = GenerateCoachReport();
        OrderedDictionary<int, CoachReport> reports = World.g_coachReports;
        reports.Remove(playerID);
        reports.Add(playerID, report);
    }

    /// <summary>Finishes the running report now for credits; too few credits held opens the shop offer and sends nothing.</summary>
    public static void CompleteReport(int PlayerID)
    {
        int price = GetCompleteCoachReportCost();
        if (World.KVCredits < price)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        Buy("completecoachreport", price.ToString(CultureInfo.InvariantCulture), CompleteCoachReportCallback);
    }

    /// <summary>The reply: the report is finished today, the purchase confirmed in the inbox and the game saved.</summary>
    public static void CompleteCoachReportCallback(WebRequest reply)
    {
        UI.instance?.HideGenericLoading();
        if (!Succeeded(reply, out int balance))
        {
            Helpers.ShowToast(Translation.GetText("not-enough-credits"));
            return;
        }
        CoachReport.ActivateReportBoost(playerID);
        World.SaveKVCreditValue(balance);
        Helpers.ShowToast(Translation.GetText("coach-report-instantly-completed-title"));
        Messages.Add(Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION, Constants.CONST_PURCHASE_COACH_REPORT, playerID);
        UI.instance?.UpdateTopBar();
        if (Save.currentSlot >= 0) Save.SaveData(Save.currentSlot, true);
    }
}
