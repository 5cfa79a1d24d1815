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

    // Pictures whose colours the tree does not know: only the drawn pixels tell how they stand out.
    private const string FaintPicture = "DisplayCheckTests/Faint", PalePicture = "DisplayCheckTests/Pale";

    static DisplayCheckTests()
    {
        Sprites.Register(FaintPicture, new VectorSprite().Add(ImageShape.Rect, new RectF(0, 0, 1, 1), new Color32(0x22, 0x2C, 0x3A, 0xFF)));
        Sprites.Register(PalePicture, new VectorSprite().Add(ImageShape.Rect, new RectF(0, 0, 1, 1), new Color32(0xE4, 0xE8, 0xEC, 0xFF)));
    }

    // Each row one fault alone: what it is, the rule that must name it, and the widgets that show it.
    private static readonly (string What, string Rule, Action<Widget> Build)[] Faults =
    {
        ("capitals under seven pixels", "size", root => Label(root, "Tiny", "Tiny", 100, 100, 300, 40, size: 12)),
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
            Widget search = Box(root, "SearchBtn", 150, 90, 200, 70, Theme.Accent);
            search.Add<Button>();
            Label(search, "Text", "Search", 10, 5, 180, 60, colour: Colors.Black);
        }),
        ("two texts over each other", "overlap", root =>
        {
            Label(root, "Name", "Winstanley", 100, 100, 300, 50);
            Label(root, "Overlay", "Kick-off", 120, 105, 300, 50);
        }),
        ("a label past the window's foot", "clipped", root => Label(root, "Last", "Winstanley", 100, 1050, 400, 60)),
        ("a label cut by a mask above it", "clipped", root =>
        {
            Widget viewport = Box(root, "Viewport", 100, 100, 300, 200, Panel);
            viewport.Add<Mask>();
            Label(viewport, "Name", "Winstanley", 10, 170, 280, 60);
        }),
        ("a panel over a label (a toast)", "overlap", root =>
        {
            Label(root, "Music", "Music volume", 100, 100, 400, 60);
            Box(root, "Toast", 150, 90, 500, 90, Theme.Panel);
        }),
        ("a panel that holds nothing", "empty", root => Box(root, "Stats", 100, 100, 700, 500, Panel)),
        ("a button without a label", "empty", root => Box(root, "TransfersIn", 100, 100, 300, 80, Theme.Accent).Add<Button>()),
        ("a price without its unit", "unit", root =>
        {
            Widget buy = Box(root, "BuyNowButton", 100, 100, 600, 90, new Color32(0x1F, 0x7A, 0x52, 0xFF));
            buy.Add<Button>();
            Label(buy, "Text", "Buy now", 20, 15, 300, 60, colour: Colors.White);
            Label(buy, "Cost", "250", 400, 15, 180, 60, colour: Colors.White);
        }),
        ("a balance shown twice that disagrees", "figures", root =>
        {
            Widget top = Box(root, "Summary", 100, 100, 900, 80);
            Label(top, "Label", "Balance", 0, 0, 300, 60);
            Label(top, "Value", "£85.21m", 400, 0, 300, 60);
            Widget page = Box(root, "Overview", 100, 300, 900, 80);
            Label(Box(page, "Balance", 0, 0, 900, 80), "Label", "Balance", 0, 0, 300, 60);
            Label(page.Find("Balance")!, "Value", "£83.06m", 400, 0, 300, 60);
        }),
        ("the bar's money to spend against the page's", "figures", root =>
        {
            Label(Box(Box(root, "CurrencyBar", 1000, 20, 600, 80), "ClubCash", 0, 0, 600, 80), "TeamMoney", "£85.21m", 20, 10, 300, 60);
            Widget row = Box(root, "MoneyToSpend", 100, 300, 900, 80);
            Label(row, "Label", "Money to spend", 0, 0, 360, 60);
            Label(row, "Value", "£83.26m", 500, 0, 300, 60);
        }),
        ("a faint icon on its panel", "contrast", root =>
        {
            Widget card = Box(root, "Card", 100, 100, 400, 300, Panel);
            Label(card, "Title", "Training", 20, 20, 360, 60);
            Box(card, "Dot", 40, 120, 60, 60, Theme.Line);
        }),
        ("a faint picture on its panel", "contrast", root =>
        {
            Widget card = Box(root, "Card", 100, 100, 400, 300, Panel);
            Label(card, "Title", "Trophies", 20, 20, 360, 60);
            Box(card, "Trophy", 40, 120, 120, 120).Add<Image>().Sprite = FaintPicture;
        }),
        ("pale words on a pale picture (as on the match)", "contrast", root =>
        {
            Widget photo = Box(root, "Photo", 100, 100, 800, 400);
            photo.Add<Image>().Sprite = PalePicture;
            Label(photo, "Caption", "Kick-off", 300, 150, 300, 80, colour: Theme.TextMain);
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
            Widget card = Box(screen, "Card", 100, 100, 800, 200, Panel);
            Label(card, "Title", "Transfer List", 20, 20, 600, 60);
            Label(card, "Balance", "Balance", 20, 110, 300, 50);
            Label(card, "Value", "£85.21m", 400, 110, 300, 50);
            Label(Box(screen, "Bar", 1000, 100, 600, 80, Panel), "Value", "£85.21m", 20, 10, 300, 60);
            Widget button = Box(screen, "SearchBtn", 100, 500, 300, 80, new Color32(0x1F, 0x7A, 0x52, 0xFF));
            button.Add<Button>();
            Label(button, "Text", "Search", 20, 10, 260, 60);
            // A node's caption on its picture, under a dialog's shade and its light button: hidden, not faint.
            Widget node = Box(screen, "Node", 1000, 300, 300, 200);
            node.Add<Image>().Sprite = FaintPicture;
            Label(node, "Level", "0/3", 20, 60, 260, 80);
            Box(screen, "Shade", 0, 0, 1920, 1080, new Color32(0x0E, 0x13, 0x1A, 0xB4));
            Widget build = Box(Box(screen, "Dialog", 900, 250, 600, 400, Panel), "BuildButton", 50, 80, 500, 140, new Color32(0x1A, 0xC6, 0x95, 0xFF));
            build.Add<Button>();
            Label(build, "Text", "Build", 20, 30, 460, 80, colour: Colors.Black);
            // A list ending a few units above the window's foot, its last row half out of it: the list cuts the
            // row, as anywhere in a list, and the window hides nothing more.
            Widget list = Box(screen, "Table", 1000, 860, 800, 214);
            list.Add<ScrollView>();
            Widget viewport = Box(list, "Viewport", 0, 0, 800, 214);
            viewport.Add<Mask>();
            Widget content = Box(viewport, "Content", 0, 0, 800, 260);
            foreach (var (club, y) in new[] { ("Draycaster City", 0f), ("Whitley United", 80f), ("Hartwick United", 190f) })
                Label(content, club, club, 20, y, 600, 60);
            List<DisplayFault> faults = Check(app);
            if (faults.Count > 0) problems.Add("a legible screen: " + string.Join("; ", faults));
        }
        finally
        {
            clean.Destroy();
        }
        // The capitals' share read from the font file is the height the atlas drew its "H" at.
        float drawn = Raylib_cs.Raylib.GetGlyphInfo(app.Renderer.Font.Font, 'H').Image.Height;
        float read = DisplayCheck.CapitalShare * FontAtlas.BaseSize;
        if (MathF.Abs(drawn - read) > 1.5f) problems.Add(F($"the capitals' share gives {read:F1} px at the atlas's size, the atlas drew {drawn} px"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static string F(FormattableString s) => FormattableString.Invariant(s);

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
        // Twice: the first frame measures the texts; the second's pixels are read.
        app.Frame();
        (byte[] Rgba, int Width, int Height) shot = default;
        app.Frame(() => shot = TreeRenderer.Capture());
        return new DisplayCheck(app.Renderer).Run(shot).Where(f => f.Path.StartsWith("/CheckCanvas", StringComparison.Ordinal)).ToList();
    }
}

/// <summary>
/// Every demo through the display check: the desktop layout at 1280x720 and 1024x600, the phone's at 1280x720. The faults not yet mended are listed, each
/// group with its reason, in DisplayCheckOutstanding.txt: a fault not listed fails, and so does a listed one
/// that is gone (the list is kept to what is still wrong).
/// </summary>
public class EveryDemoDisplayCheckTests : FreshDevice
{
    // A widget path as the list names it: copies' marks dropped, numbers as '#' (rows, slots, players).
    internal static string Normalise(string path) =>
        System.Text.RegularExpressions.Regex.Replace(path.Replace("(Clone)", "", StringComparison.Ordinal), "[0-9]+", "#");

    // A line marked '~' names a fault that comes and goes with the clock: it may be seen, and is not stale when not.
    private static List<(string Rule, string Glob, bool Sometimes)> Outstanding()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "DisplayCheckOutstanding.txt");
        var list = new List<(string, string, bool)>();
        foreach (string raw in File.ReadAllLines(file))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            bool sometimes = line.StartsWith('~');
            if (sometimes) line = line[1..];
            int space = line.IndexOf(' ');
            list.Add((line[..space], line[(space + 1)..].Trim(), sometimes));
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
        List<(string Rule, string Glob, bool Sometimes)> outstanding = Outstanding();
        var used = new HashSet<int>();
        var unexpected = new List<string>();
        bool layout = GameScenes.DesktopLayout;
        try
        {
            // The desktop layout at the default size and at the small one (the limits hold at both), the phone's at the default.
            foreach (var (desktop, width, height) in new[] { (true, 1280, 720), (true, 1024, 600), (false, 1280, 720) })
            {
                GameScenes.DesktopLayout = desktop;
                Assert.True(DemoCheck.Resize(app, width, height), "the window did not take " + width + "x" + height);
                string run = (desktop ? "desktop " : "phone ") + width + "x" + height + " ";
                foreach (string fault in DemoCheck.Run(app, Demos.Names()))
                {
                    // "demo: rule: path: detail"; open and log faults have no path and are never outstanding.
                    string[] parts = fault.Split(": ", 4);
                    string rule = parts.Length > 1 ? parts[1] : "";
                    string path = parts.Length > 2 ? Normalise(parts[2]) : "";
                    int hit = outstanding.FindIndex(o => o.Rule == rule && Matches(o.Glob, path));
                    if (hit >= 0) used.Add(hit);
                    else unexpected.Add(run + fault + "\n    listed as: " + rule + " " + path);
                }
            }
        }
        finally
        {
            GameScenes.DesktopLayout = layout;
        }
        var stale = outstanding.Where((o, i) => !used.Contains(i) && !o.Sometimes).Select(o => o.Rule + " " + o.Glob).ToList();
        Assert.True(unexpected.Count == 0 && stale.Count == 0,
            "faults not listed:\n" + string.Join("\n", unexpected) + "\nlisted but no longer seen:\n" + string.Join("\n", stale));
    }
}
