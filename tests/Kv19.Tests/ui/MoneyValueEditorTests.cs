/*
 * Checks the editor that splits an amount into a millions counter from 0 to 999 and six
 * single-digit wheels below it. Each test sets a start value with SetValue, which reports nothing,
 * then changes it through buttons, direct calls or typed text. It compares the digits shown, the
 * value read back and the amounts passed to the callback. Init has to run before the editor is
 * used, as the constructor does.
 */
namespace kv19.Tests.ui;

/// <summary>The money editor's wheels, millions counter, typing fields and limit colour.</summary>
public sealed class MoneyValueEditorTests : IDisposable
{
    private readonly UiHarness h = UiHarness.Start();
    private readonly Widget root;
    private readonly MoneyValueEditor editor;
    /// <summary>
    /// Collects each reported amount in order, so a test can check both the values and that nothing
    /// was reported twice.
    /// </summary>
    private readonly List<double> told = new();

    public MoneyValueEditorTests()
    {
        root = Widget.Instantiate(Templates.Load("Widgets/MoneyValueEditor")!, h.UI.overlayCanvas);
        editor = root.Get<MoneyValueEditor>()!;
        editor.Init();
        editor.Callback = told.Add;
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Runs from the highest place to the lowest, the order in which Shown joins them. These
    /// positions are not the wheel numbers IncWheel takes, since the three millions places belong
    /// to the counter.
    /// </summary>
    private static readonly string[] Digits = { "HundMill", "TensMill", "Millions", "HundThou", "TensThou", "Thou", "Hund", "Tens", "Ones" };

    /// <summary>
    /// A blank leading place adds an empty entry, so 45 reads ",,0,0,0,0,0,4,5".
    /// </summary>
    private string Shown => string.Join(",", Digits.Select(d => root.Find(d)!.Get<Text>()!.Value));

    [Theory]
    [InlineData(0, ",,0,0,0,0,0,0,0", 0)]
    [InlineData(1_234_567, ",,1,2,3,4,5,6,7", 1)]
    [InlineData(987_654_321, "9,8,7,6,5,4,3,2,1", 987)]
    [InlineData(45, ",,0,0,0,0,0,4,5", 0)]
    [InlineData(1_987_654_321, "9,8,7,6,5,4,3,2,1", 987)]   // beyond the ninth digit nothing shows or counts
    public void SetValueSpreadsTheAmountOverTheDigitsAndTellsNoOne(double amount, string digits, int millions)
    {
        editor.SetValue(amount, 1e12);
        Assert.Equal(digits, Shown);
        Assert.Equal(millions, editor.millionsVal);
        // Digits above the ninth are dropped: 1,987,654,321 reads back as 987,654,321.
        Assert.Equal(amount % 1_000_000_000, editor.GetNewValue());
        Assert.Empty(told);
    }

    [Theory]
    [InlineData(1_234_567, false, false)]
    [InlineData(12_500_000, false, true)]
    [InlineData(987_654_321, true, true)]
    public void ALeadingMillionsPlaceTheAmountDoesNotReachShowsNoBox(double amount, bool hundreds, bool tens)
    {
        // The box is the Image on the digit's own widget; it is disabled, while the widget itself
        // stays.
        bool Box(string d) => root.Find(d)!.Get<Image>()!.Enabled;
        editor.SetValue(amount, 1e12);
        Assert.Equal((hundreds, tens), (Box("HundMill"), Box("TensMill")));
        Assert.True(Box("Millions"));
        // The counter growing into a new place shows its box again.
        editor.SetValue(99_000_000, 1e12);
        editor.IncMillions();
        Assert.Equal((true, true), (Box("HundMill"), Box("TensMill")));
    }

    [Fact]
    public void WheelsStopAtNineAndZeroWithoutCarryingAndOnlyAChangeIsReported()
    {
        // 9,090 puts a 9 on the thousands and tens and a 0 on the hundreds and ones, so both stops
        // can be tried from one value. Of the five clicks just two change a digit, giving 9,091
        // and then 8,091.
        editor.SetValue(9_090, 1e12);
        h.Click(root.Find("Thou/Inc")!.Path);          // 9 stays 9
        h.Click(root.Find("Hund/Dec")!.Path);          // 0 stays 0
        Assert.Empty(told);
        h.Click(root.Find("Tens/Inc")!.Path);          // 9 -> nothing, no carry
        Assert.Empty(told);
        h.Click(root.Find("Ones/Inc")!.Path);
        h.Click(root.Find("Thou/Dec")!.Path);
        Assert.Equal(new[] { 9_091d, 8_091d }, told);
        Assert.Equal(",,0,0,0,8,0,9,1", Shown);
    }

    [Fact]
    public void TheMillionsCounterStopsAt999AndAtZero()
    {
        editor.SetValue(998_000_000, 1e12);
        editor.IncMillions();
        editor.IncMillions();
        Assert.Equal(999, editor.millionsVal);
        Assert.Equal("9,9,9,0,0,0,0,0,0", Shown);
        // The step from 998 to 999 is reported; the refused one after it is not. The list is not
        // cleared, so the final check holds this report followed by the 0.
        Assert.Single(told);
        editor.SetValue(1_000_000, 1e12);
        editor.DecMillions();
        editor.DecMillions();
        Assert.Equal(0, editor.millionsVal);
        Assert.Equal(",,0,0,0,0,0,0,0", Shown);
        Assert.Equal(new[] { 999_000_000d, 0d }, told);
    }

    [Fact]
    public void AnAmountAtTheLimitKeepsItsColourAndOneMoreTurnsEveryDigitRed()
    {
        editor.SetValue(5_000, 5_001);
        // Wheel 5 is the ones, as wheels count from the hundred thousands. The first step reaches
        // 5,001, equal to the limit and still in colour; the second makes 5,002 and turns all
        // digits red, blank ones included.
        editor.IncWheel(5);
        Assert.All(Digits, d => Assert.Equal(MoneyValueEditor.InLimit, root.Find(d)!.Get<Text>()!.Color));
        editor.IncWheel(5);
        Assert.All(Digits, d => Assert.Equal(MoneyValueEditor.OverLimit, root.Find(d)!.Get<Text>()!.Color));
    }

    [Theory]
    [InlineData("ThousandsInput", "1234", ",,5,2,3,4,0,0,0", 5_234_000)]
    [InlineData("ThousandsInput", "7", ",,5,0,0,7,0,0,0", 5_007_000)]
    [InlineData("HundredsInput", "42", ",,5,0,0,0,0,4,2", 5_000_042)]
    [InlineData("MillionsInput", "12", ",1,2,0,0,0,0,0,0", 12_000_000)]
    [InlineData("MillionsInput", "0", ",,0,0,0,0,0,0,0", 0)]
    public void ATypedEntryFillsItsGroupAndIsReportedOnce(string field, string typed, string digits, double amount)
    {
        // Starting from 5,000,000 shows that an entry replaces its own three digits and leaves the
        // rest. "1234" in the thousands keeps its last three, giving 5,234,000; "7" is padded to
        // 007 and clears what stood there.
        editor.SetValue(5_000_000, 1e12);
        h.Type(root.Find(field)!.Path, typed);
        h.Frame();
        Assert.Equal(digits, Shown);
        Assert.Equal(new[] { amount }, told);
        Assert.Equal("", root.Find(field)!.Get<InputField>()!.TextValue);
    }

    [Fact]
    public void TheFieldsTakeDigitsOnlyAndTheMillionsThreeAtMost()
    {
        editor.SetValue(5_000_000, 1e12);
        InputField millions = root.Find("MillionsInput")!.Get<InputField>()!;
        // The minus is dropped and the entry stops at three characters, leaving 123.
        h.Type(root.Find("MillionsInput")!.Path, "-12345");
        Assert.Equal(123_000_000, editor.GetNewValue());
        InputField thousands = root.Find("ThousandsInput")!.Get<InputField>()!;
        // Setting the text without notifying gets past the filter on typing, so SetThousands
        // itself must refuse "1-2": the value stays and no second report is made.
        thousands.SetTextWithoutNotify("1-2");
        editor.SetThousands(thousands);
        Assert.Equal(123_000_000, editor.GetNewValue());
        Assert.Single(told);
        Assert.Equal(3, millions.CharacterLimit);
    }

    [Fact]
    public void OnlyTheFieldBeingTypedInShowsItsBackground()
    {
        // The background colour is the sign of focus, so moving to another field must both show
        // the new one and hide the one left.
        Image Bg(string f) => root.Find(f)!.Get<Image>()!;
        h.Click(root.Find("ThousandsInput")!.Path);
        h.Frame();
        Assert.Equal(MoneyValueEditor.ValueInputFields.Thousands, editor.focusedInputField);
        Assert.Equal(editor.showInputField, Bg("ThousandsInput").Color);
        Assert.Equal(editor.hideInputField, Bg("MillionsInput").Color);
        h.Click(root.Find("HundredsInput")!.Path);
        h.Frame();
        Assert.Equal(editor.hideInputField, Bg("ThousandsInput").Color);
        Assert.Equal(editor.showInputField, Bg("HundredsInput").Color);
    }
}
