using System.Globalization;

namespace kv19;

/// <summary>Told of the amount a money editor now shows.</summary>
public delegate void OnAmountChanged(double amount);

/// <summary>
/// Enters a whole sum of money from 0 to 999,999,999 the way a mechanical counter is set: one wheel per
/// place below the millions with an up and a down button, a millions counter with its own buttons, and
/// three typing fields for the millions, the thousands group and the hundreds group. The digits turn
/// red while the sum is above the limit. The digits live only in their texts; every sum is read back from them.
/// </summary>
public sealed class MoneyValueEditor : Behaviour
{
    public enum ValueInputFields { Millions, Thousands, Hundreds, None }

    public Color32 showInputField = new(255, 255, 255, 255);
    public Color32 hideInputField = new(255, 255, 255, 0);
    public ValueInputFields focusedInputField = ValueInputFields.None;
    public InputField? millionsInput, thousandsInput, hundredsInput;
    public Text? hundredMillions, tensMillions, millions, hundredThousands, tensThousands, thousands, hundreds, tens, ones;
    public Text?[] wheels = Array.Empty<Text?>();
    public double totalValue;
    public int millionsVal;
    public double maxAmount;

    /// <summary>The digits' colour within the limit, and above it.</summary>
    public static readonly Color32 InLimit = Theme.TextMain, OverLimit = Theme.Danger;

    private static readonly string[] WheelNames = { "HundThou", "TensThou", "Thou", "Hund", "Tens", "Ones" };

    public OnAmountChanged? Callback { get; set; }

    /// <summary>Finds the digits, fields and buttons and wires them; once per widget.</summary>
    public void Init()
    {
        millionsInput = Field("MillionsInput", 3);
        thousandsInput = Field("ThousandsInput", 0);
        hundredsInput = Field("HundredsInput", 0);
        hundredMillions = Digit("HundMill");
        tensMillions = Digit("TensMill");
        millions = Digit("Millions");
        wheels = WheelNames.Select(Digit).ToArray();
        (hundredThousands, tensThousands, thousands, hundreds, tens, ones) = (wheels[0], wheels[1], wheels[2], wheels[3], wheels[4], wheels[5]);

        millionsInput?.onEndEdit.AddListener(_ => SetMillions(millionsInput));
        thousandsInput?.onEndEdit.AddListener(_ => SetThousands(thousandsInput));
        hundredsInput?.onEndEdit.AddListener(_ => SetHundreds(hundredsInput));
        Wire("Millions/Inc", IncMillions);
        Wire("Millions/Dec", DecMillions);
        for (int i = 0; i < WheelNames.Length; i++)
        {
            int index = i;
            Wire(WheelNames[i] + "/Inc", () => IncWheel(index));
            Wire(WheelNames[i] + "/Dec", () => DecWheel(index));
        }
    }

    // Only digits can be typed; the millions take three at most.
    private InputField? Field(string name, int limit)
    {
        InputField? f = Widget.Find(name)?.Get<InputField>();
        if (f == null) return null;
        f.ContentType = ContentType.Digits;
        if (limit > 0) f.CharacterLimit = limit;
        return f;
    }

    private Text? Digit(string name) => Widget.Find(name)?.Get<Text>();

    private void Wire(string path, Action action)
    {
        Button? b = Widget.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>Shows the amount (digits beyond the ninth from the right are dropped) and takes the limit; the callback is not told.</summary>
    public void SetValue(double transferOffer, double clubBalance)
    {
        string s = Math.Floor(Math.Max(0, transferOffer)).ToString("0", CultureInfo.InvariantCulture);
        int l = s.Length;
        string FromRight(int n, string fallback) => l >= n ? s[l - n].ToString() : fallback;
        Write(hundredMillions, FromRight(9, ""));
        Write(tensMillions, FromRight(8, ""));
        Write(millions, FromRight(7, "0"));
        millionsVal = int.Parse("0" + Read(hundredMillions) + Read(tensMillions) + Read(millions), CultureInfo.InvariantCulture);
        for (int i = 0; i < 6; i++) Write(wheels[i], FromRight(6 - i, "0"));
        maxAmount = clubBalance;
        Recolour();
    }

    /// <summary>The amount the digits show.</summary>
    public double GetNewValue()
    {
        string joined = string.Concat(wheels.Select(Read));
        double low = double.TryParse(joined.Length == 0 ? "0" : joined, NumberStyles.None, CultureInfo.InvariantCulture, out double v) ? v : 0;
        return low + millionsVal * 1_000_000d;
    }

    public void IncWheel(int index)
    {
        int digit = DigitOf(wheels[index]);
        if (digit == 9) return;
        Write(wheels[index], (digit + 1).ToString(CultureInfo.InvariantCulture));
        Report();
    }

    public void DecWheel(int index)
    {
        if (Read(wheels[index]).Length == 0) return;
        int digit = DigitOf(wheels[index]);
        if (digit == 0) return;
        Write(wheels[index], (digit - 1).ToString(CultureInfo.InvariantCulture));
        Report();
    }

    public void IncMillions()
    {
        if (millionsVal > 998) return;
        millionsVal++;
        DrawMillions();
        Report();
    }

    public void DecMillions()
    {
        if (millionsVal <= 0) return;
        millionsVal--;
        DrawMillions();
        Report();
    }

    /// <summary>Applies the typed millions; a text that is not all digits is dropped. The field is emptied either way.</summary>
    public void SetMillions(InputField field)
    {
        string typed = Digits(field.TextValue);
        if (typed.Length > 0)
        {
            millionsVal = int.Parse(typed.Length > 3 ? typed[^3..] : typed, CultureInfo.InvariantCulture);
            DrawMillions();
            Report();
        }
        field.SetTextWithoutNotify("");
    }

    public void SetThousands(InputField field) => SetGroup(field, 0);

    public void SetHundreds(InputField field) => SetGroup(field, 3);

    // The last three typed digits fill the group from the right, missing places 0.
    private void SetGroup(InputField field, int first)
    {
        string typed = Digits(field.TextValue);
        if (typed.Length > 0)
        {
            for (int i = 0; i < 3; i++)
            {
                int n = 3 - i;
                Write(wheels[first + i], typed.Length >= n ? typed[typed.Length - n].ToString() : "0");
            }
            Report();
        }
        field.SetTextWithoutNotify("");
    }

    // Typed text counts only when it is digits and nothing else.
    private static string Digits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit) ? text : "";

    private void DrawMillions()
    {
        string s = millionsVal.ToString(CultureInfo.InvariantCulture);
        int l = s.Length;
        Write(hundredMillions, l >= 3 ? s[l - 3].ToString() : "");
        Write(tensMillions, l >= 2 ? s[l - 2].ToString() : "");
        Write(millions, s[l - 1].ToString());
    }

    private void Report()
    {
        totalValue = GetNewValue();
        Recolour();
        Callback?.Invoke(totalValue);
    }

    private void Recolour()
    {
        Color32 colour = GetNewValue() > maxAmount ? OverLimit : InLimit;
        foreach (Text? t in new[] { hundredMillions, tensMillions, millions }.Concat(wheels))
            if (t != null) t.Color = colour;
        // A leading millions place the amount does not reach shows no box, so the figure reads as written.
        foreach (Text? t in new[] { hundredMillions, tensMillions })
            if (t?.Widget.Get<Image>() is { } box) box.Enabled = t.Value.Length > 0;
    }

    /// <summary>Only the field being typed in shows its background; a change of focus empties both fields.</summary>
    protected internal override void Update()
    {
        ValueInputFields now = ValueInputFields.None;
        if (millionsInput?.IsFocused == true) now = ValueInputFields.Millions;
        if (thousandsInput?.IsFocused == true) now = ValueInputFields.Thousands;
        if (hundredsInput?.IsFocused == true) now = ValueInputFields.Hundreds;
        if (now == focusedInputField) return;
        SetBackground(FieldOf(now), showInputField);
        SetBackground(FieldOf(focusedInputField), hideInputField);
        focusedInputField = now;
    }

    private InputField? FieldOf(ValueInputFields f) => f switch
    {
        ValueInputFields.Millions => millionsInput,
        ValueInputFields.Thousands => thousandsInput,
        ValueInputFields.Hundreds => hundredsInput,
        _ => null,
    };

    private static void SetBackground(InputField? field, Color32 colour)
    {
        if (field == null) return;
        Image? bg = field.Widget.Get<Image>();
        if (bg != null) bg.Color = colour;
        field.SetTextWithoutNotify("");
    }

    private static string Read(Text? t) => t?.Value ?? "";

    private static void Write(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    private static int DigitOf(Text? t) => Read(t) is { Length: 1 } s && char.IsAsciiDigit(s[0]) ? s[0] - '0' : 0;
}
