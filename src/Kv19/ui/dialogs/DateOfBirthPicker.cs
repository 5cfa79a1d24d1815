using System.Globalization;

namespace kv19;

/// <summary>
/// The name dialog's month and year of birth: two steppers whose buttons step once per tap (on release)
/// and repeat every 0.25 s while held. The pick starts from the stored one and is stored only when the
/// dialog is confirmed.
/// </summary>
public sealed class DateOfBirthPicker : Behaviour
{
    public enum ChangeState { Up = 0, Down = 1 }

    public const int FirstYear = 1900;
    public const int YoungestAge = 13;
    public const int DefaultMonth = 1;
    public const int DefaultYear = 2000;

    private static DateOfBirthPicker? instance;

    public float timer;
    public float waitTime = 0.25f;
    public bool singleClick = true;
    public bool monthIncreaseMouseDown, monthDecreaseMouseDown, yearIncreaseMouseDown, yearDecreaseMouseDown;
    public int DOBPickerMonth = DefaultMonth;
    public int DOBPickerYear = DefaultYear;
    public Widget? monthOption, yearOption;

    // The buttons' pressed states of the last frame, so a release is seen whatever the pointer did.
    private bool monthUpWas, monthDownWas, yearUpWas, yearDownWas;

    /// <summary>The picker that started last, or null when none is alive.</summary>
    public static DateOfBirthPicker? GetInstance() => instance != null && !instance.destroyedFlag && instance.widget is { IsDestroyed: false } ? instance : null;

    /// <summary>The latest year that can be picked: this year less 13.</summary>
    public static int LastYear => LocalNow().Year - YoungestAge;

    private static DateTime LocalNow() => Platform.UtcNow().ToLocalTime();

    protected internal override void Awake()
    {
        instance = this;
        monthOption = Widget.Find("Month");
        yearOption = Widget.Find("Year");
        DOBPickerMonth = DefaultMonth;
        DOBPickerYear = DefaultYear;
        int month = Prefs.HasKey(Constants.PREFS_DOB_MONTH) ? Prefs.GetInt(Constants.PREFS_DOB_MONTH, DefaultMonth) : DefaultMonth;
        int year = Prefs.HasKey(Constants.PREFS_DOB_YEAR) ? Prefs.GetInt(Constants.PREFS_DOB_YEAR, DefaultYear) : DefaultYear;
        // A stored pick the steppers could not have made builds no date: it reads as the start.
        if (month >= 1 && month <= 12 && year >= FirstYear && year <= LastYear)
        {
            DOBPickerMonth = month;
            DOBPickerYear = year;
        }
        SetupDoBPicker(Widget);
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Writes the picked year and month name into the steppers' labels.</summary>
    public void SetupDoBPicker(Widget dialog)
    {
        monthOption?.SetText("Label", MonthName(DOBPickerMonth));
        yearOption?.SetText("Label", DOBPickerYear.ToString(CultureInfo.InvariantCulture));
    }

    private static string MonthName(int month) => CultureInfo.CurrentCulture.DateTimeFormat.GetMonthName(month);

    /// <summary>Picks a month (1 to 12) and a year, within the steppers' range.</summary>
    public void Select(int month, int year)
    {
        DOBPickerMonth = Math.Clamp(month, 1, 12);
        DOBPickerYear = Math.Clamp(year, FirstYear, LastYear);
        SetupDoBPicker(Widget);
    }

    /// <summary>The first day of the picked month and year.</summary>
    public DateTime GetSelectedDOB() => new(DOBPickerYear, DOBPickerMonth, 1);

    /// <summary>Whether the pick is a date before now; false when it forms no date.</summary>
    public bool IsDOBValid()
    {
        if (DOBPickerMonth < 1 || DOBPickerMonth > 12 || DOBPickerYear < 1 || DOBPickerYear > 9999) return false;
        return GetSelectedDOB() < LocalNow();
    }

    /// <summary>Stores the picked month and year.</summary>
    public void SaveDOBToPlayerPrefs()
    {
        Prefs.SetInt(Constants.PREFS_DOB_MONTH, DOBPickerMonth);
        Prefs.SetInt(Constants.PREFS_DOB_YEAR, DOBPickerYear);
    }

    /// <summary>One month step: December up is January, January down is December.</summary>
    public void DOBPickerChangeMonth(Widget? option, ChangeState state)
    {
        DOBPickerMonth += state == ChangeState.Up ? 1 : -1;
        if (DOBPickerMonth > 12) DOBPickerMonth = 1;
        if (DOBPickerMonth < 1) DOBPickerMonth = 12;
        option?.SetText("Label", MonthName(DOBPickerMonth));
    }

    /// <summary>One year step, never below 1900 nor above this year less 13.</summary>
    public void DOBPickerChangeYear(Widget? option, ChangeState state)
    {
        DOBPickerYear += state == ChangeState.Up ? 1 : -1;
        if (DOBPickerYear < FirstYear) DOBPickerYear = FirstYear;
        if (DOBPickerYear > LastYear) DOBPickerYear = LastYear;
        option?.SetText("Label", DOBPickerYear.ToString(CultureInfo.InvariantCulture));
    }

    public void MonthIncreaseMouseDown() => monthIncreaseMouseDown = true;
    public void MonthDecreaseMouseDown() => monthDecreaseMouseDown = true;
    public void YearIncreaseMouseDown() => yearIncreaseMouseDown = true;
    public void YearDecreaseMouseDown() => yearDecreaseMouseDown = true;

    public void MonthIncreaseMouseUp() => Release(ref monthIncreaseMouseDown, () => DOBPickerChangeMonth(monthOption, ChangeState.Up));
    public void MonthDecreaseMouseUp() => Release(ref monthDecreaseMouseDown, () => DOBPickerChangeMonth(monthOption, ChangeState.Down));
    public void YearIncreaseMouseUp() => Release(ref yearIncreaseMouseDown, () => DOBPickerChangeYear(yearOption, ChangeState.Up));
    public void YearDecreaseMouseUp() => Release(ref yearDecreaseMouseDown, () => DOBPickerChangeYear(yearOption, ChangeState.Down));

    // A press shorter than the first repeat steps once, now; a held one has stepped already.
    private void Release(ref bool held, Action step)
    {
        if (singleClick) step();
        singleClick = true;
        held = false;
        timer = 0f;
    }

    protected internal override void Update()
    {
        Watch(monthOption?.Find("Increase"), ref monthUpWas, MonthIncreaseMouseDown, MonthIncreaseMouseUp);
        Watch(monthOption?.Find("Decrease"), ref monthDownWas, MonthDecreaseMouseDown, MonthDecreaseMouseUp);
        Watch(yearOption?.Find("Increase"), ref yearUpWas, YearIncreaseMouseDown, YearIncreaseMouseUp);
        Watch(yearOption?.Find("Decrease"), ref yearDownWas, YearDecreaseMouseDown, YearDecreaseMouseUp);

        // One held button at a time, in this order; the others wait.
        if (monthIncreaseMouseDown) Hold(() => DOBPickerChangeMonth(monthOption, ChangeState.Up));
        else if (monthDecreaseMouseDown) Hold(() => DOBPickerChangeMonth(monthOption, ChangeState.Down));
        else if (yearIncreaseMouseDown) Hold(() => DOBPickerChangeYear(yearOption, ChangeState.Up));
        else if (yearDecreaseMouseDown) Hold(() => DOBPickerChangeYear(yearOption, ChangeState.Down));
    }

    private static void Watch(Widget? button, ref bool was, Action down, Action up)
    {
        bool now = button?.Get<Button>() is { Pressed: true };
        if (now && !was) down();
        else if (!now && was) up();
        was = now;
    }

    private void Hold(Action step)
    {
        timer += Time.DeltaTime;
        if (timer <= waitTime) return;
        step();
        timer = 0f;
        singleClick = false;
    }
}
