namespace kv19.Desktop.Tests;

/// <summary>How a text is broken into lines and shrunk to its box, measured with the window's font.</summary>
public class TextFitTests : FreshDevice
{
    [DisplayFact]
    public void AWrappedTextShrinksBeforeItCutsAWordInTwoAndCutsOnlyAtItsSmallest()
    {
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        FontAtlas font = app.Renderer.Font;
        // value, size, smallest size, box width and height; whether the lines are whole words, the size used at most
        var cases = new (string Value, float Size, float Min, float W, float H, bool Whole, float UsedAtMost)[]
        {
            // a facility node's name: one long word in a box a little too narrow for it at full size
            ("Redevelopment", 20, 12, 130, 56, true, 18),
            ("Superior Changing Room", 20, 12, 130, 56, true, 20),
            // no smallest size: the word is cut, as before
            ("Redevelopment", 20, 0, 130, 56, false, 20),
            // even the smallest size is too wide: cut at that size
            ("Redevelopment", 20, 12, 50, 56, false, 12),
        };
        var problems = new List<string>();
        foreach (var c in cases)
        {
            var w = new Widget("Label");
            Text t = w.Add<Text>();
            t.Value = c.Value;
            t.Size = c.Size;
            t.MinSize = c.Min;
            t.Wrap = true;
            TextLines lines = TextLines.For(t, c.W, c.H, font);
            string[] shown = Enumerable.Range(0, lines.LineCount)
                .Select(i => string.Concat(lines.Lines[i].Select(char.ConvertFromUtf32)).Trim()).ToArray();
            string[] words = c.Value.Split(' ');
            bool whole = shown.SelectMany(l => l.Split(' ')).All(words.Contains);
            if (whole != c.Whole || lines.UsedSize > c.UsedAtMost)
                problems.Add($"\"{c.Value}\" in {c.W}x{c.H} (min {c.Min}): lines [{string.Join(" | ", shown)}] at {lines.UsedSize}");
            w.Destroy();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
