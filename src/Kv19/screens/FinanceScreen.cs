// The club's money: the summary with the budget slider, and the week's and season's income and spending.
using System.Globalization;

namespace kv19;

/// <summary>
/// The finance screen's component. It keeps nothing between visits: each draw reads the user's club. Its
/// budget rule, <see cref="ChangeBudgets"/>, is the one behind every budget slider of the game.
/// </summary>
public class FinanceScreen : Behaviour
{
    public enum FinanceTabs { Summary = 0, Income = 1, Outgoings = 2 }

    public const int numIncomeRows = 9;
    public const int numOutgoingRows = 9;

    public const string SummaryPath = "Summary";
    public const string BudgetsPath = "Summary/Budgets";
    public const string SliderPath = "Summary/Budgets/Slider";
    /// <summary>The two budget texts under the panel a budget slider is given.</summary>
    public const string WageBudgetTextPath = "WageBudget/Value";
    public const string TransferBudgetTextPath = "TransferBudget/Value";
    public const string DialogWageBudgetTextPath = "WageBudget/CurrentValue", DialogTransferBudgetTextPath = "TransferBudget/CurrentValue";
    public const string BuyButtonPath = "Summary/BuyBtn";
    public const string MoneyToSpendPath = "Summary/Budgets/MoneyToSpend/Value";

    private static readonly Color32 Red = new(0xE5, 0x48, 0x4D, 255), Green = new(0x2E, 0xC2, 0x7E, 255);

    public Widget? financesScreen;
    public List<BalanceSheet> balanceSheets = new();
    public FinanceTabs currentTab;

    private static Game World => Game.GetInstance();

    private static ManagedClub? User => World.GetCurrentUserClub();

    /// <summary>The income rows' lines and labels, row 0 first.</summary>
    public static readonly (string Key, Func<BalanceSheet, double> Line)[] IncomeRows =
    {
        ("season-tickets", s => s.SeasonTicketReceipts), ("gate-receipts", s => s.GateReceipts), ("tv-revenue", s => s.TVRevenue),
        ("sponsor", s => s.Sponsor), ("merchandise", s => s.Merchandise), ("transfer-money-in", s => s.TransfersIn),
        ("cash-injection", s => s.CashInjection), ("prize-money", s => s.PrizeMoney), ("other-income", s => s.OtherIncome),
    };

    /// <summary>The spending rows' lines and labels, row 0 first.</summary>
    public static readonly (string Key, Func<BalanceSheet, double> Line)[] OutgoingRows =
    {
        ("player-wages", s => s.PlayerWages), ("staff-wages", s => s.StaffWages), ("ground-maintenance", s => s.GroundMaintenance),
        ("training-ground", s => s.TrainingGround), ("youth-academy", s => s.YouthAcademy), ("transfer-money-out", s => s.TransfersOut),
        ("administration", s => s.Administration), ("overheads", s => s.Overheads), ("other-outgoings", s => s.OtherOutgoings),
    };

    /// <summary>The whole screen from the user's club.</summary>
    public void drawFinanceScreen()
    {
        initScreen();
        DrawFinancePanel();
        DrawIncomeOutgoingSummary(FinanceTabs.Income);
        DrawIncomeOutgoingSummary(FinanceTabs.Outgoings);
        TranslateFinancesScreen(Widget);
    }

    public void initScreen()
    {
        financesScreen = Widget;
        balanceSheets = User?.BalanceSheet ?? new List<BalanceSheet>();
        Widget.SetOnClick(BuyButtonPath, () => UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash));
        currentTab = FinanceTabs.Summary;
    }

    private static string Money(double amount) => Helpers.GetValueText(amount, true);

    // The season's operating totals over its sheets, per week; no sheet yet reads as 0, not a division by zero.
    private double PerWeek(OrderedDictionary<BalanceType, double> totals) =>
        balanceSheets.Count == 0 ? 0 : totals[BalanceType.Season] / balanceSheets.Count;

    /// <summary>The summary: balances, weekly figures, wages and budgets, and the slider set on the budget split.</summary>
    public void DrawFinancePanel()
    {
        ManagedClub? club = User;
        Widget screen = Widget;
        if (club == null) return;
        bool sheets = balanceSheets.Count > 0;
        screen.SetText("Summary/StartingBalance/Value", Money(club.StartBalance));
        screen.SetText("Summary/WeeklyIncome/Value", Money(sheets ? PerWeek(Helpers.GetManagedClubIncome(balanceSheets, true)) : 0));
        screen.SetText("Summary/WeeklyExpenditure/Value", Money(sheets ? PerWeek(Helpers.GetManagedClubOutgoings(balanceSheets, true)) : 0));
        screen.SetText("Summary/CurrentBalance/Value", Money(club.Balance));
        int wages = Club.GetWages(club.ClubID);
        screen.SetText(BudgetsPath + "/WageBill/Value", Money(wages));
        screen.SetText(BudgetsPath + "/" + WageBudgetTextPath, Money(club.WageBudget / 52));
        screen.SetText(BudgetsPath + "/" + TransferBudgetTextPath, Money(club.TransferBudget));
        // The currency bar's figure, named: the budgets less the year's wages, not the cash in the bank above.
        screen.SetText(MoneyToSpendPath, Money(ManagedClub.MoneyToSpend(club)));
        // The slider splits the budgets: its two ends say which share is which.
        screen.SetText(BudgetsPath + "/WagesLabel", Translation.GetText("wages"));
        screen.SetText(BudgetsPath + "/TransfersLabel", Translation.GetText("transfers"));
        double weekly = sheets
            ? Helpers.GetManagedClubIncome(balanceSheets, false)[BalanceType.Weekly] - Helpers.GetManagedClubOutgoings(balanceSheets, false)[BalanceType.Weekly]
            : 0;
        screen.SetText("Summary/WeeklyBalance/Value", Money(weekly));
        Text? weeklyText = screen.Find("Summary/WeeklyBalance/Value")?.Get<Text>();
        if (weeklyText != null) weeklyText.Color = weekly < 0 ? Red : Green;

        Slider? slider = screen.Find(SliderPath)?.Get<Slider>();
        Widget? panel = screen.Find(BudgetsPath);
        if (slider == null || panel == null) return;
        double baseWages = club.WageBudget, baseTransfers = club.TransferBudget;
        slider.onValueChanged.RemoveAllListeners();
        StartBudgetSlider(slider, panel, baseWages, baseTransfers, wages, -1);
        slider.onValueChanged.AddListener(_ => ChangeBudgets(slider, panel, baseWages, baseTransfers, wages, -1));
    }

    /// <summary>
    /// Starts a budget slider, every one of them the same way (this screen's, the budget dialog's, the bid and
    /// loan views'): at the club's stored split, which shares the budgets out by it again as a move would, or,
    /// with none stored, at the wage budget's share of the two, moving no money. Answers whether it shared them out.
    /// </summary>
    public static bool StartBudgetSlider(Slider slider, Widget? panel, double baseWages, double baseTransfers, double minWages, double transferCap)
    {
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.WholeNumbers = false;
        ManagedClub? club = User;
        // A stored split the slider could not have made (a damaged save) counts as none.
        if (club is not { BudgetSplit: > 0 and <= 1 })
        {
            slider.SetValueWithoutNotify(WageShare(baseWages, baseTransfers));
            ShowSliderValue(slider);
            return false;
        }
        // The split last chosen is the club's standing choice: the budgets are shared out by it again.
        // What the single-precision split alone moves (a millionth of the money) is no change of the club's.
        var (wageBudget, transferBudget, split) = (club.WageBudget, club.TransferBudget, club.BudgetSplit);
        slider.SetValueWithoutNotify(split);
        ChangeBudgets(slider, panel, baseWages, baseTransfers, minWages, transferCap);
        double rounding = Math.Max(1, (baseWages + baseTransfers) * 1e-6);
        if (Math.Abs(club.WageBudget - wageBudget) < rounding && Math.Abs(club.TransferBudget - transferBudget) < rounding)
            (club.WageBudget, club.TransferBudget, club.BudgetSplit) = (wageBudget, transferBudget, split);
        return true;
    }

    /// <summary>The wage budget's share of both budgets; an even split when both are 0.</summary>
    public static float WageShare(double wages, double transfers) =>
        wages + transfers > 0 ? (float)(wages / (wages + transfers)) : 0.5f;

    /// <summary>
    /// Splits the two budgets' total by the slider's wage share: never below a year of the weekly wage bill,
    /// and, with a cap other than -1, never leaving the transfer budget below it (the wage floor wins when
    /// the two cross). A corrected share is put back on the slider; the panel's texts and the club follow.
    /// With no money in either budget nothing moves.
    /// </summary>
    public static void ChangeBudgets(Slider slider, Widget? panel, double baseWages, double baseTransfers, double minWages, double transferCap)
    {
        ManagedClub? club = User;
        if (club == null) return;
        float t = (float)((baseWages + baseTransfers) / 1000.0);
        float v = slider.Value;
        if (t > 0)
        {
            float upper = transferCap == -1 ? -1f : 1f - (float)(transferCap / 1000.0) / t;
            float lower = (float)(minWages * 52 / 1000.0) / t;
            float wanted = v;
            if (v < lower) v = lower;
            if (upper >= lower && upper != -1f && v > upper) v = upper;
            // When a year of the wage bill is more than both budgets hold, the floor lies above 1: raised to it,
            // wages would get more than all the money, the transfer budget would go below 0 and the split stored
            // would be one no slider can show. All of it goes to wages instead, and the share stays a share.
            v = Math.Clamp(v, 0f, 1f);
            if (v != wanted) slider.SetValueWithoutNotify(v);
        }
        club.WageBudget = v * baseWages + v * baseTransfers;
        club.TransferBudget = (1 - v) * baseTransfers + (1 - v) * baseWages;
        if (panel != null) ShowBudgets(panel, club);
        club.BudgetSplit = v;
        ShowSliderValue(slider);
    }

    /// <summary>
    /// Writes a panel's two budget rows, wherever they are shown (this screen, the budget dialog, the bid views):
    /// the wage budget as a week's share of the yearly budget, as its title says, and the transfer budget, both in
    /// full while a dialog is up (its other rows are whole amounts: one dialog, one format) and abbreviated on the
    /// screen. A panel without the rows is left alone.
    /// </summary>
    public static void ShowBudgets(Widget panel, ManagedClub club)
    {
        bool dialog = ModalController.modalController?.modalPanelActive == true;
        // The screen's panel and the dialogs' name their value texts differently.
        string wageText = panel.Find(WageBudgetTextPath) != null ? WageBudgetTextPath : DialogWageBudgetTextPath;
        string transferText = panel.Find(TransferBudgetTextPath) != null ? TransferBudgetTextPath : DialogTransferBudgetTextPath;
        double weekly = club.WageBudget / 52;
        if (panel.Find(wageText) != null) panel.SetText(wageText, dialog ? Helpers.GetLongValueText(weekly, true) : Money(weekly));
        if (panel.Find(transferText) != null) panel.SetText(transferText, dialog ? Helpers.GetLongValueText(club.TransferBudget, true) : Money(club.TransferBudget));
    }

    /// <summary>The slider's fill and handle at its value.</summary>
    public static void ShowSliderValue(Slider slider)
    {
        Widget w = slider.Widget;
        // A slider without the screen's fill area (the budget dialog's) is drawn the dialogs' way.
        if (w.Find("Fill Area") == null)
        {
            ModalController.ShowSliderAt(slider);
            return;
        }
        float n = slider.NormalizedValue;
        Image? fill = w.Find("Fill Area/Fill")?.Get<Image>();
        if (fill != null)
        {
            fill.Fill = FillMethod.Horizontal;
            fill.FillAmount = n;
        }
        Widget? handle = w.Find("Handle");
        if (handle != null) handle.AnchorMin = handle.AnchorMax = new System.Numerics.Vector2(n, 0.5f);
    }

    /// <summary>The income or the spending table: each line's week and season, a bar scaled to the largest season line, and the totals.</summary>
    public void DrawIncomeOutgoingSummary(FinanceTabs tab)
    {
        bool income = tab == FinanceTabs.Income;
        string table = income ? "Income" : "Outgoings";
        var rows = income ? IncomeRows : OutgoingRows;
        Widget screen = Widget;
        BalanceSheet? last = balanceSheets.Count > 0 ? balanceSheets[^1] : null;
        var season = new double[rows.Length];
        double largest = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            foreach (BalanceSheet s in balanceSheets) season[i] += rows[i].Line(s);
            largest = Math.Max(largest, Math.Abs(season[i]));
        }
        for (int i = 0; i < rows.Length; i++)
        {
            string row = table + "/Row" + i.ToString(CultureInfo.InvariantCulture);
            if (screen.Find(row) == null) continue;
            screen.SetText(row + "/Week", Money(last == null ? 0 : rows[i].Line(last)));
            screen.SetText(row + "/Season", Money(season[i]));
            Image? bar = screen.Find(row + "/Bar")?.Get<Image>();
            if (bar != null) bar.FillAmount = largest > 0 ? (float)(Math.Abs(season[i]) / largest) : 0f;
        }
        if (balanceSheets.Count == 0)
        {
            screen.SetText(table + "/Total/Week", Money(0));
            screen.SetText(table + "/Total/Season", Money(0));
            return;
        }
        OrderedDictionary<BalanceType, double> totals = income ? Helpers.GetManagedClubIncome(balanceSheets, false) : Helpers.GetManagedClubOutgoings(balanceSheets, false);
        screen.SetText(table + "/Total/Week", Money(totals[BalanceType.Weekly]));
        screen.SetText(table + "/Total/Season", Money(totals[BalanceType.Season]));
    }

    /// <summary>The screen's fixed labels.</summary>
    public static void TranslateFinancesScreen(Widget screen)
    {
        foreach (var (path, key) in Labels)
            if (screen.Find(path) != null) screen.SetText(path, Translation.GetText(key));
        for (int i = 0; i < numIncomeRows; i++)
            if (screen.Find("Income/Row" + i.ToString(CultureInfo.InvariantCulture)) != null)
                screen.SetText("Income/Row" + i.ToString(CultureInfo.InvariantCulture) + "/Label", Translation.GetText(IncomeRows[i].Key));
        for (int i = 0; i < numOutgoingRows; i++)
            if (screen.Find("Outgoings/Row" + i.ToString(CultureInfo.InvariantCulture)) != null)
                screen.SetText("Outgoings/Row" + i.ToString(CultureInfo.InvariantCulture) + "/Label", Translation.GetText(OutgoingRows[i].Key));
    }

    /// <summary>Fixed label paths and their keys.</summary>
    public static readonly (string Path, string Key)[] Labels =
    {
        ("Summary/Title", "overview"), ("Summary/StartingBalance/Label", "starting-balance"), ("Summary/WeeklyIncome/Label", "weekly-income"),
        ("Summary/WeeklyExpenditure/Label", "weekly-expenditure"), ("Summary/CurrentBalance/Label", "current-balance"),
        ("Summary/WeeklyBalance/Label", "weekly-balance"), ("Summary/BuyBtn/Text", "cash-injection"),
        ("Summary/Budgets/WageBill/Label", "wage-bill"), ("Summary/Budgets/WageBudget/Label", "wage-budget"),
        ("Summary/Budgets/TransferBudget/Label", "transfer-budget"), ("Summary/Budgets/MoneyToSpend/Label", "money-to-spend"),
        ("Income/Title", "income"), ("Outgoings/Title", "outgoings"),
        ("Income/Header/Item", "item"), ("Income/Header/Week", "gn-Week"), ("Income/Header/Season", "gn-Season"),
        ("Outgoings/Header/Item", "item"), ("Outgoings/Header/Week", "gn-Week"), ("Outgoings/Header/Season", "gn-Season"),
        ("Income/Total/Label", "total-income"), ("Outgoings/Total/Label", "total-expenditure"),
    };
}
