/*
 * Works the month and year steppers with real pointer presses and reads their labels back. The
 * constructor pins the clock and the culture, Open starts the harness with an optional stored pick
 * and returns the dialog, and Press holds a button for a given time. The harness exists only after
 * Open, so a test calls that first.
 */
namespace kv19.Tests.ui;

/// <summary>The month and year steppers of the name dialog: taps, holds, limits and what is read from the stored pick.</summary>
public sealed class DateOfBirthPickerTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly System.Globalization.CultureInfo previousCulture = System.Globalization.CultureInfo.CurrentCulture;
    private UiHarness? harness;

    /// <summary>
    /// Usable only once Open has run; before that it is null, which is why Dispose goes through the
    /// nullable field.
    /// </summary>
    private UiHarness H => harness!;

    public DateOfBirthPickerTests()
    {
        // With the clock fixed in 2018 the tests can expect 2005 as the last year offered,
        // whatever the real date. The clock is static, so Dispose restores it.
        Platform.UtcNow = () => new DateTime(2018, 6, 15, 12, 0, 0, DateTimeKind.Utc);
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        harness?.Dispose();
        Platform.UtcNow = previousClock;
        System.Globalization.CultureInfo.CurrentCulture = previousCulture;
        texts.Dispose();
    }

    private const string Dob = "BottomPanel/InfoPanel/DOB";

    private Widget Open(int? month = null, int? year = null)
    {
        harness = UiHarness.Start(game: new Game(), device: p =>
        {
            // A null argument leaves its key unset, so the picker meets a device with no stored
            // pick and not one with a stored zero.
            if (month != null) p.SetInt(Constants.PREFS_DOB_MONTH, month.Value);
            if (year != null) p.SetInt(Constants.PREFS_DOB_YEAR, year.Value);
        });
        H.Modals.ShowUsernameChangeModal(false);
        H.Tick(0.6);
        return H.TopDialog!;
    }

    private static string Label(Widget dialog, string stepper) => dialog.GetText(Dob + "/" + stepper + "/Label")!;

    // A press on a stepper button held for the time, then released.
    private void Press(Widget dialog, string button, double seconds)
    {
        Widget b = dialog.Find(Dob + "/" + button)!;
        // The button's centre is read from its rectangle, so the layout must be current before the
        // pointer goes down.
        Layout.EnsureUpToDate();
        EventSystem.PointerDown(b.Rect.Center);
        H.Tick(seconds);
        EventSystem.PointerUp(b.Rect.Center);
        H.Frame();
    }

    /// <summary>
    /// A pick with one bad half is dropped whole: May 1899 shows January 2000, not May 2000. Months
    /// outside 1 to 12 and years outside 1900 to 2005 count as bad, and 2005 itself is still
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(null, null, "January", "2000")]
    [InlineData(7, 1984, "July", "1984")]
    [InlineData(13, 1984, "January", "2000")]
    [InlineData(0, 1984, "January", "2000")]
    [InlineData(5, 1899, "January", "2000")]
    [InlineData(5, 2006, "January", "2000")]
    [InlineData(5, 2005, "May", "2005")]
    public void TheStepersStartFromAStoredPickTheyCouldHaveMadeElseFromJanuary2000(int? month, int? year, string shownMonth, string shownYear)
    {
        Widget dialog = Open(month, year);
        Assert.Equal((shownMonth, shownYear), (Label(dialog, "Month"), Label(dialog, "Year")));
        DateOfBirthPicker picker = DateOfBirthPicker.GetInstance()!;
        Assert.Equal(new DateTime(int.Parse(shownYear, System.Globalization.CultureInfo.InvariantCulture), picker.DOBPickerMonth, 1), picker.GetSelectedDOB());
        Assert.True(picker.IsDOBValid());
    }

    [Fact]
    public void ATapStepsOnceOnReleaseAndAHoldStepsEveryQuarterSecondButNotOnRelease()
    {
        Widget dialog = Open(6, 1990);
        Press(dialog, "Month/Increase", 0.1);
        Assert.Equal("July", Label(dialog, "Month"));
        // Held for 0.6 seconds, the button steps at 0.25 and 0.5, from July to September; a
        // further step on release would show October.
        Press(dialog, "Month/Increase", 0.6);
        Assert.Equal("September", Label(dialog, "Month"));
        Press(dialog, "Year/Decrease", 0.1);
        Assert.Equal("1989", Label(dialog, "Year"));
    }

    [Theory]
    [InlineData("Month/Increase", 12, "January")]
    [InlineData("Month/Decrease", 1, "December")]
    public void TheMonthWrapsAndTheYearStays(string button, int from, string to)
    {
        Widget dialog = Open(from, 1990);
        Press(dialog, button, 0.05);
        Assert.Equal((to, "1990"), (Label(dialog, "Month"), Label(dialog, "Year")));
    }

    [Theory]
    [InlineData("Year/Increase", 2001, "2005")]
    [InlineData("Year/Decrease", 1903, "1900")]
    public void HoldingTheYearStopsAtItsLimitAndATapThereStays(string button, int from, string limit)
    {
        Widget dialog = Open(1, from);
        // Two seconds allow about eight steps, more than the four from 2001 to 2005 or the three
        // from 1903 to 1900, so the hold runs into the limit.
        Press(dialog, button, 2.0);
        Assert.Equal(limit, Label(dialog, "Year"));
        Press(dialog, button, 0.05);
        Assert.Equal(limit, Label(dialog, "Year"));
    }

    [Fact]
    public void OnlyAConfirmedDialogStoresThePick()
    {
        Widget dialog = Open(6, 1990);
        Press(dialog, "Month/Increase", 0.05);
        H.Modals.CloseModal();
        // The label had moved on to July, but closing the dialog without confirming leaves the
        // stored month at 6.
        Assert.Equal(6, H.Prefs.GetInt(Constants.PREFS_DOB_MONTH, 0));
    }
}
