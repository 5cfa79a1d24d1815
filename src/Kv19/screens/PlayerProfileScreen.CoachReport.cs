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

    /// <summary>Starts a report on the player; nothing is spent. The open profile shows it in progress.</summary>
    public static void GetNewCoachReport()
    {
        CoachReport report = GenerateCoachReport();
        OrderedDictionary<int, CoachReport> reports = World.g_coachReports;
        reports.Remove(playerID);
        reports.Add(playerID, report);
        if (OpenProfile is { } profile)
        {
            profile.Show(PlayerActions.GetCoachReport, false);
            profile.SwitchTab(PlayerTabs.CoachReport);
        }
    }

    // The full profile on show, when there is one.
    private static PlayerProfileScreen? OpenProfile =>
        ModalController.modalController?.playerProfileScreen is { Widget.IsDestroyed: false } p && p.tabButtons.Count > 0 ? p : null;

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
        OpenProfile?.DrawCoachreport();
        World.SaveKVCreditValue(balance);
        Helpers.ShowToast(Translation.GetText("coach-report-instantly-completed-title"));
        Messages.Add(Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION, Constants.CONST_PURCHASE_COACH_REPORT, playerID);
        // The credits shown are the currency bar's.
        UI.instance?.updateBottomBar();
        if (Save.currentSlot >= 0) Save.SaveData(Save.currentSlot, true);
    }

    public const string StarFull = "CoachStar/Full", StarHalf = "CoachStar/Half", StarNone = "CoachStar/None";

    /// <summary>The star pictures of the coaching facility rating.</summary>
    public string goldStarImg = StarFull, halfGoldStarImg = StarHalf, noStarImg = StarNone;

    private static readonly (string Path, string Key)[] CoachReportLabels =
    {
        ("ReportInProgress/ReportPanel/Text", "coach-report-in-progress"),
        ("ReportInProgress/InProgressReport/title", "coach-report-in-progress"),
        ("ReportInProgress/InProgressReport/CompleteReportBtn/Text", "complete-coach-report"),
        ("Report/ReportPanel/Text", "coach-report-title"),
        ("Report/CoachingRatingPanel/title", "coaching-facility-rating-title"),
        ("Report/ReportDatePanel/title", "date-of-report-title"),
        ("Report/CurrentAbilityPanel/title", "current-ability-title"),
        ("Report/CurrentOverall/title", "current-overall-rating-title"),
        ("Report/PotentialAbilityPanel/title", "potential-ability-title"),
        ("Report/PotentialOverall/title", "potential-overall-rating-title"),
        ("Report/KeyPosition/title", "key-position-title"),
        ("Report/SecondaryPositions/title", "secondary-position-title"),
        ("SimilarPlayers/SimilarPlayersPanel/Text", "similar-player-title"),
    };

    internal static IEnumerable<string> CoachReportKeys() => CoachReportLabels.Select(l => l.Key).Append("coach-report-title").Append("get-coach-report");

    private static Widget? CoachPanel => tabContent.TryGetValue(PlayerTabs.CoachReport, out Widget? p) ? p : null;

    private const string FinishNowPath = "ReportInProgress/InProgressReport/CompleteReportBtn";

    /// <summary>The tab, the request button and the labels as the player's report stands when the profile opens.</summary>
    public void InitCoachReport()
    {
        tabButtons.TryGetValue(PlayerTabs.CoachReport, out Widget? tab);
        CoachReportStatus status = GetReportStatus();
        if (status != CoachReportStatus.None)
        {
            tab?.SetActive(true);
            CoachPanel?.SetActive(true);
            if (status == CoachReportStatus.InProgress)
            {
                Show(PlayerActions.GetCoachReport, false);
                BindFinishNow();
            }
            else Show(PlayerActions.GetCoachReport, true);
        }
        else
        {
            tab?.SetActive(false);
            CoachPanel?.SetActive(false);
            Show(PlayerActions.GetCoachReport, true);
        }
        TranslateCoachReport();
    }

    private void BindFinishNow()
    {
        int player = playerID;
        if (CoachPanel?.Find(FinishNowPath)?.Get<Button>() is not { } b) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => CompleteReport(player));
    }

    public void TranslateCoachReport()
    {
        if (CoachPanel is { } panel)
            foreach (var (path, key) in CoachReportLabels)
                if (panel.Find(path) != null) panel.SetText(path, Translation.GetText(key));
        if (tabButtons.TryGetValue(PlayerTabs.CoachReport, out Widget? tab) && tab.Find("Text") != null) tab.SetText("Text", Translation.GetText("coach-report-title"));
        if (playerActions.TryGetValue(PlayerActions.GetCoachReport, out Widget? action) && action.GetInChildren<Text>() is { } label) label.Value = Translation.GetText("get-coach-report");
    }

    /// <summary>Draws the tab for the report's state: the days left and the finish-now price, or the finished report.</summary>
    public void DrawCoachreport()
    {
        if (CoachPanel is not { } panel) return;
        CoachReportStatus status = GetReportStatus();
        bool done = status == CoachReportStatus.Completed;
        panel.Find("ReportInProgress")?.SetActive(!done);
        panel.Find("Report")?.SetActive(done);
        panel.Find("SimilarPlayers")?.SetActive(done);
        if (status == CoachReportStatus.InProgress) DrawCoachReportInProgressContent();
        else if (done && World.g_coachReports.TryGetValue(playerID, out CoachReport? report))
        {
            DrawCoachReportStarRating(report);
            DrawCoachReportContent(report);
            DrawCoachReportSimilarPlayers(report);
        }
    }

    public void DrawCoachReportInProgressContent()
    {
        if (CoachPanel is not { } panel) return;
        int days = GetDaysRemainingUntilCoachReportComplete();
        panel.SetText("ReportInProgress/InProgressReport/text",
            Translation.TemplateReplace(Translation.GetText("coach-report-in-progress-main-body-text"), "num", days.ToString(CultureInfo.InvariantCulture)));
        panel.SetText(FinishNowPath + "/CreditsText", (days * CoachReportCreditsPerDay).ToString(CultureInfo.InvariantCulture));
        BindFinishNow();
    }

    /// <summary>Which picture each of the five stars shows for a rating: full up to the rating, a half from half a star short, else empty.</summary>
    public static int[] StarStates(float rating) => Enumerable.Range(1, 5).Select(i => rating >= i ? 2 : rating >= i - 0.5f ? 1 : 0).ToArray();

    public void DrawCoachReportStarRating(CoachReport report)
    {
        RegisterStars();
        if (CoachPanel?.Find("Report/CoachingRatingPanel/StarRatingContainer") is not { } container) return;
        List<Image> stars = container.GetAllInChildren<Image>(includeInactive: true).Where(i => i.Widget != container).Take(5).ToList();
        int[] states = StarStates(report.CoachingFacilityRating);
        for (int i = 0; i < stars.Count; i++) stars[i].Sprite = states[i] switch { 2 => goldStarImg, 1 => halfGoldStarImg, _ => noStarImg };
    }

    public void DrawCoachReportContent(CoachReport report)
    {
        if (CoachPanel?.Find("Report") is not { } block) return;
        block.SetText("ReportDatePanel/Date", Helpers.FormatShortDateForVersion(report.dateend));
        block.SetText("CurrentAbilityPanel/text", report.currentAbility);
        block.SetText("CurrentOverall/OVRRATING/Num", report.currentRating.ToString(CultureInfo.InvariantCulture));
        bool young = Player.GetAge(playerID) < 25;
        block.Find("PotentialAbilityPanel")?.SetActive(young);
        if (young) block.SetText("PotentialAbilityPanel/text", report.potentialAbility);
        block.Find("PotentialOverall")?.SetActive(false);
        block.SetText("KeyPosition/text", report.keyPosition);
        block.SetText("SecondaryPositions/text", report.secondPosition);
    }

    /// <summary>Up to three squad players who play the same position; each opens his own profile over this one.</summary>
    public void DrawCoachReportSimilarPlayers(CoachReport report)
    {
        if (CoachPanel?.Find("SimilarPlayers") is not { } block) return;
        Game game = World;
        for (int i = 1; i <= 3; i++)
        {
            if (block.Find("Player" + i.ToString(CultureInfo.InvariantCulture)) is not { } slot) continue;
            int id = i - 1 < report.similarPlayerIDs.Length ? report.similarPlayerIDs[i - 1] : playerID;
            if (id == playerID || !game.g_PlayerData.TryGetValue(id, out PlayerData? data))
            {
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            if (slot.Find("PlayerImage")?.Get<Image>() is { } photo) game.LoadPlayerPhoto(this, id, photo);
            slot.SetText("PlayerName", Player.GetName(id));
            if (slot.Get<Button>() is { } b)
            {
                b.onClick.RemoveAllListeners();
                b.onClick.AddListener(() => ModalController.Instance.ShowPlayerProfileModal(id));
            }
        }
    }

    // The same painted stars as every other rating, under the report's own names.
    private static void RegisterStars()
    {
        if (Sprites.Get(StarFull) != null) return;
        Game.RegisterRatingStars(StarFull, StarHalf, StarNone);
    }
}
