using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The developers' calendar of the running season: one cell per day of a month with its number of
/// fixtures and their competition kind, stepped a month at a time, and the fixtures of a chosen day.
/// It only reads the schedule. The debug panel's schedule button opens it.
/// </summary>
public sealed class ScheduleDebugScreen : Behaviour
{
    public const string ObjectName = "ScheduleDebugScreen";
    public const string TemplateName = "Debug/ScheduleDebugScreen";

    internal const string CalendarPath = "CalenderContainer";
    internal const string MonthTextPath = CalendarPath + "/MonthText";
    internal const string PrevPath = CalendarPath + "/PrevButton";
    internal const string NextPath = CalendarPath + "/NextButton";
    internal const string CellsPath = CalendarPath + "/Content/ScrollView/Calender";
    internal const string DayTemplateName = "DayHelper";
    internal const string FixtureListPath = "FixtureList";
    internal const string CalendarButtonPath = FixtureListPath + "/CalenderBtn";
    internal const string ScrollContentPath = FixtureListPath + "/ScrollView/ScrollContent";
    internal const string RowsPath = ScrollContentPath + "/Panel";
    internal const string ClosePath = "CloseButton";

    /// <summary>The month shown; 0 in either means not set yet (today's month is taken).</summary>
    public int CurrentYear, CurrentMonth;

    private Widget Screen => Widget;

    private static Game World => Game.GetInstance();

    protected internal override void Start()
    {
        DateTime now = World.CurrentDate;
        CurrentYear = now.Year;
        CurrentMonth = now.Month;
        DrawScheduleDebugScreen();
    }

    /// <summary>Every fixture kicking off on the calendar day of the date, set after set in schedule order.</summary>
    public static List<Fixture> getFixturesByDate(DateTime day)
    {
        var result = new List<Fixture>();
        FixtureSetList sets = World.g_season.Schedule.schedule;
        DateTime from = day.Date;
        // The sets are in date order, so the day's run starts at its first set and ends before the next day.
        for (int i = sets.LowerBound(from); i < sets.Count && sets[i].Date < from.AddDays(1); i++)
            result.AddRange(sets[i].Fixtures);
        return result;
    }

    /// <summary>Draws the month: its heading, the month and list buttons, and one cell per day.</summary>
    public void DrawScheduleDebugScreen()
    {
        UpdateHeader();
        Screen.SetOnClick(CalendarButtonPath, switchScreens);
        Screen.SetOnClick(PrevPath, PrevMonth);
        Screen.SetOnClick(NextPath, NextMonth);
        Screen.SetOnClick(ClosePath, () => Screen.SetActive(false));

        Widget? cells = Screen.Find(CellsPath);
        Widget? template = cells?.Find(DayTemplateName);
        if (cells == null || template == null) return;
        for (int i = cells.ChildCount - 1; i >= 0; i--)
            if (cells.GetChild(i) != template) cells.GetChild(i).Destroy();

        CultureInfo culture = Helpers.GetCulture();
        var first = new DateTime(CurrentYear, CurrentMonth, 1);
        int firstColumn = Column(first);
        Vector2 size = template.SizeDelta;
        int days = DateTime.DaysInMonth(CurrentYear, CurrentMonth);
        for (int d = 1; d <= days; d++)
        {
            DateTime date = first.AddDays(d - 1);
            Widget cell = Widget.Instantiate(template, cells);
            cell.Name = "Day " + d.ToString(CultureInfo.InvariantCulture);
            // Weeks run Monday to Sunday, one row each; a column is a seventh of the calendar's width.
            int slot = firstColumn + d - 1;
            cell.AnchorMin = new Vector2(slot % 7 / 7f, 0);
            cell.AnchorMax = new Vector2((slot % 7 + 1) / 7f, 0);
            cell.AnchoredPosition = new Vector2(0, slot / 7 * (size.Y + CellGap));
            cell.SetActive(true);
            cell.SetText("Date", date.ToString("dddd d", culture));
            List<Fixture> fixtures = getFixturesByDate(date);
            cell.SetText("NumFixtures", fixtures.Count.ToString(CultureInfo.InvariantCulture));
            if (fixtures.Count == 0) continue;
            cell.SetOnClick("", () => drawFixturesList(date));
            bool various = fixtures.Exists(f => f.competitiontype != fixtures[0].competitiontype);
            cell.SetText("CompType", various ? "Various" : Helpers.GetCompetitionTypeName(fixtures[0].competitiontype));
        }
        int weeks = (firstColumn + days + 6) / 7;
        cells.SizeDelta = new Vector2(cells.SizeDelta.X, weeks * (size.Y + CellGap));
    }

    private const float CellGap = 8;

    private static int Column(DateTime date) => ((int)date.DayOfWeek + 6) % 7;

    /// <summary>The month heading ("July 2019" in English); an unset month is first taken from today.</summary>
    public void UpdateHeader()
    {
        if (CurrentMonth == 0 || CurrentYear == 0)
        {
            CurrentYear = World.CurrentDate.Year;
            CurrentMonth = World.CurrentDate.Month;
        }
        Screen.SetText(MonthTextPath, new DateTime(CurrentYear, CurrentMonth, 1).ToString("Y", Helpers.GetCulture()));
    }

    /// <summary>Shows the month before, across the year's start.</summary>
    public void PrevMonth() => StepMonth(-1);

    /// <summary>Shows the month after, across the year's end.</summary>
    public void NextMonth() => StepMonth(1);

    private void StepMonth(int months)
    {
        DateTime to = new DateTime(CurrentYear, CurrentMonth, 1).AddMonths(months);
        CurrentYear = to.Year;
        CurrentMonth = to.Month;
        DrawScheduleDebugScreen();
    }

    /// <summary>Lists the day's fixtures (competition, home and away club) and turns to the list.</summary>
    public void drawFixturesList(DateTime day)
    {
        Widget? content = Screen.Find(ScrollContentPath);
        Widget? panel = Screen.Find(RowsPath);
        if (content == null || panel == null || panel.ChildCount == 0) return;
        Widget template = panel.GetChild(0);
        for (int i = panel.ChildCount - 1; i >= 1; i--) panel.GetChild(i).Destroy();

        List<Fixture> fixtures = getFixturesByDate(day);
        for (int b = 0; b < fixtures.Count; b++)
        {
            Fixture f = fixtures[b];
            Widget row = Widget.Instantiate(template, panel);
            row.Name = "Fixture " + b.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            row.SetText("CompType", Helpers.getCompetitionName(f.competitiontype, f.competitionid));
            row.SetText("HomeTeam", Club.GetName(f.clubid[0]));
            row.SetText("AwayTeam", Club.GetName(f.clubid[1]));
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, template.SizeDelta.Y * fixtures.Count);
        switchScreens();
    }

    /// <summary>Turns between the calendar and the fixture list.</summary>
    public void switchScreens()
    {
        Widget? list = Screen.Find(FixtureListPath), calendar = Screen.Find(CalendarPath);
        list?.SetActive(!list.ActiveSelf);
        calendar?.SetActive(!calendar.ActiveSelf);
    }
}
