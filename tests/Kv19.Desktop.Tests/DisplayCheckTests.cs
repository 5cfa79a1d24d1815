using System.Numerics;

namespace kv19.Desktop.Tests;

/// <summary>The display check's rules on small drawn trees, each fault alone, and over every demo in both layouts.</summary>
public class DisplayCheckTests : FreshDevice
{
    // Widgets in the reference's units, y down, anchored at the canvas's top left.
    private static Widget Box(Widget parent, string name, float x, float y, float w, float h, Color32? fill = null)
    {
        var b = new Widget(name);
        b.SetParent(parent);
        b.AnchorMin = b.AnchorMax = Vector2.Zero;
        b.Pivot = Vector2.Zero;
        b.AnchoredPosition = new Vector2(x, y);
        b.SizeDelta = new Vector2(w, h);
        if (fill is Color32 c) b.Add<Image>().Color = c;
        return b;
    }

    private static Text Label(Widget parent, string name, string value, float x, float y, float w, float h, float size = 32, Color32? colour = null)
    {
        Text t = Box(parent, name, x, y, w, h).Add<Text>();
        t.Value = value;
        t.Size = size;
        t.Color = colour ?? Theme.TextMain;
        return t;
    }

    private static readonly Color32 Panel = Theme.Panel;

    // Each row one fault alone: what it is, the rule that must name it, and the widgets that show it.
    private static readonly (string What, string Rule, Action<Widget> Build)[] Faults =
    {
        ("text under ten pixels", "size", root => Label(root, "Tiny", "Tiny", 100, 100, 300, 40, size: 12)),
        ("grey on grey", "contrast", root => Label(Box(root, "Card", 100, 100, 600, 100, Panel), "Faint", "Faint words", 10, 10, 500, 60, colour: Theme.Line)),
        ("a label under its own item's shade", "contrast", root =>
        {
            Widget node = Box(root, "Node", 100, 100, 300, 120, Panel);
            Label(node, "Name", "Technical Training", 10, 10, 280, 50, colour: Theme.TextMuted);
            Box(node, "Shade", 0, 0, 300, 120, new Color32(0x0E, 0x13, 0x1A, 0xB4));
        }),
        ("a line wider than its box", "clipped", root => Label(root, "Long", "A name far too long for its box", 100, 100, 120, 50)),
        ("a button over a label", "overlap", root =>
        {
            Label(root, "Value", "£12.5m", 100, 100, 200, 50);
            Box(root, "SearchBtn", 150, 90, 200, 70, Theme.Accent).Add<Button>();
        }),
        ("two texts over each other", "overlap", root =>
        {
            Label(root, "Name", "Winstanley", 100, 100, 300, 50);
            Label(root, "Overlay", "Kick-off", 120, 105, 300, 50);
        }),
        ("an unfilled count", "placeholder", root => Label(root, "Trait", "(x)% chance of better players", 100, 100, 900, 50)),
        ("an unfilled key", "placeholder", root => Label(root, "Key", "###scout-report###", 100, 100, 900, 50)),
        ("a template's name", "name", root => Label(root, "PlaceholderTitle", "clubScreen", 100, 100, 900, 50)),
    };

    // One window for every case: a display opened and closed many times in one process is what fails at random.
    [DisplayFact]
    public void EachRuleFindsItsFaultAloneAWaiverWithAReasonLetsItPassAndALegibleScreenPasses()
    {
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        var problems = new List<string>();
        foreach (var (what, rule, build) in Faults)
        {
            Widget root = CheckCanvas(out Widget page);
            try
            {
                build(page);
                List<DisplayFault> faults = Check(app);
                if (faults.Count == 0 || faults.Any(f => f.Rule != rule)) problems.Add(what + ": expected " + rule + ", got [" + string.Join("; ", faults) + "]");
                // Waived with no reason, the fault stands; with one, it passes.
                DisplayCheckWaiver waiver = page.Add<DisplayCheckWaiver>();
                waiver.rules = "size," + rule;
                if (Check(app).Count == 0) problems.Add(what + ": a waiver without a reason let it pass");
                waiver.reason = "a test of the waiver";
                if (Check(app).Count > 0) problems.Add(what + ": the waiver with a reason did not let it pass");
            }
            finally
            {
                root.Destroy();
            }
        }

        Widget clean = CheckCanvas(out Widget screen);
        try
        {
            Label(Box(screen, "Card", 100, 100, 800, 300, Panel), "Title", "Transfer List", 20, 20, 600, 60);
            Widget button = Box(screen, "SearchBtn", 100, 500, 300, 80, new Color32(0x1F, 0x7A, 0x52, 0xFF));
            button.Add<Button>();
            Label(button, "Text", "Search", 20, 10, 260, 60);
            List<DisplayFault> faults = Check(app);
            if (faults.Count > 0) problems.Add("a legible screen: " + string.Join("; ", faults));
        }
        finally
        {
            clean.Destroy();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static Widget CheckCanvas(out Widget page)
    {
        var root = new Widget("CheckCanvas");
        root.Add<Canvas>().SortOrder = 500;
        root.SetParent(null);
        page = Box(root, "Page", 0, 0, 1920, 1080, Theme.Background);
        return root;
    }

    private static List<DisplayFault> Check(DesktopApp app)
    {
        // Twice: the first frame measures the texts.
        app.Frame();
        app.Frame();
        return new DisplayCheck(app.Renderer).Run().Where(f => f.Path.StartsWith("/CheckCanvas", StringComparison.Ordinal)).ToList();
    }
}

/// <summary>
/// Every demo in both layouts at 1280x720 through the display check. The faults not yet mended are listed, each
/// group with its reason, in DisplayCheckOutstanding.txt: a fault not listed fails, and so does a listed one
/// that is gone (the list is kept to what is still wrong).
/// </summary>
public class EveryDemoDisplayCheckTests : FreshDevice
{
    // A widget path as the list names it: copies' marks dropped, numbers as '#' (rows, slots, players).
    internal static string Normalise(string path) =>
        System.Text.RegularExpressions.Regex.Replace(path.Replace("(Clone)", "", StringComparison.Ordinal), "[0-9]+", "#");

    private static List<(string Rule, string Glob)> Outstanding()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "DisplayCheckOutstanding.txt");
        var list = new List<(string, string)>();
        foreach (string raw in File.ReadAllLines(file))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int space = line.IndexOf(' ');
            list.Add((line[..space], line[(space + 1)..].Trim()));
        }
        return list;
    }

    private static bool Matches(string glob, string path) =>
        glob.EndsWith('*') ? path.StartsWith(glob[..^1], StringComparison.Ordinal) : path == glob;

    [DisplayFact]
    public void EveryDemoInBothLayoutsPassesTheCheckSaveTheFaultsListedAsOutstanding()
    {
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        List<(string Rule, string Glob)> outstanding = Outstanding();
        var used = new HashSet<int>();
        var unexpected = new List<string>();
        bool layout = GameScenes.DesktopLayout;
        try
        {
            foreach (bool desktop in new[] { true, false })
            {
                GameScenes.DesktopLayout = desktop;
                foreach (string fault in DemoCheck.Run(app, Demos.Names()))
                {
                    // "demo: rule: path: detail"; open and log faults have no path and are never outstanding.
                    string[] parts = fault.Split(": ", 4);
                    string rule = parts.Length > 1 ? parts[1] : "";
                    string path = parts.Length > 2 ? Normalise(parts[2]) : "";
                    int hit = outstanding.FindIndex(o => o.Rule == rule && Matches(o.Glob, path));
                    if (hit >= 0) used.Add(hit);
                    else unexpected.Add((desktop ? "desktop " : "phone ") + fault + "\n    listed as: " + rule + " " + path);
                }
            }
        }
        finally
        {
            GameScenes.DesktopLayout = layout;
        }
        var stale = outstanding.Where((_, i) => !used.Contains(i)).Select(o => o.Rule + " " + o.Glob).ToList();
        Assert.True(unexpected.Count == 0 && stale.Count == 0,
            "faults not listed:\n" + string.Join("\n", unexpected) + "\nlisted but no longer seen:\n" + string.Join("\n", stale));
    }
}
