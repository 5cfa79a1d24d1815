/*
 * Exercises the UI widget tree from template parsing through to input. JSON templates are parsed
 * into detached widget trees, which are either laid out directly under a bare canvas with
 * Layout.Apply or instantiated under the overlay canvas of a UiHarness. Harness tests then drive
 * clicks, typing and wheel input and read the results back from the widgets or by scene path.
 * Rects are only asserted after a layout pass or a harness frame, so a test that changes geometry
 * must run one again before reading them.
 */
using System.Numerics;

namespace kv19.Tests.platform;

public class WidgetTreeTests
{
    /// <summary>
    /// Shared fixture whose names, nesting and numbers are relied on by the path, click, layout and
    /// hit tests. TopPanel deliberately has no image, and the button's caption sits in a child
    /// named Text, so adding an image or renaming a node changes what several tests prove.
    /// </summary>
    private const string Dialog = """
        {
          "name": "Dialog",
          "rect": { "anchor": [0.5, 0.5], "size": [1000, 600] },
          "image": { "color": "#18202B" },
          "children": [
            { "name": "TopPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 0], "pivot": [0.5, 0], "size": [0, 100] },
              "children": [ { "name": "Title", "text": "title" } ] },
            { "name": "BottomPanel", "rect": { "stretch": [0, 100, 0, 0] }, "children": [
              { "name": "ConfirmBtn", "rect": { "anchor": [1, 1], "pivot": [1, 1], "pos": [-40, -40], "size": [300, 100] },
                "image": { "color": "#2EC27E" }, "button": {}, "children": [ { "name": "Text", "text": "ok" } ] },
              { "name": "Hidden", "active": false }
            ] }
          ]
        }
        """;

    [Fact]
    public void PathLookupFindsChildrenOfATemplateIncludingInactiveOnes()
    {
        Widget t = Templates.Parse(Dialog);
        Assert.Equal("Text", t.Find("BottomPanel/ConfirmBtn/Text")!.Name);
        // The path names the button, yet the text comes from its Text child, so GetText looks
        // below the widget it is given.
        Assert.Equal("ok", t.GetText("BottomPanel/ConfirmBtn"));
        Assert.NotNull(t.Find("BottomPanel/Hidden"));
        Assert.Null(t.Find("BottomPanel/Missing"));
        // A path is resolved one child level at a time from the widget itself, so a grandchild's
        // bare name finds nothing; FindByName, used below, searches deeper.
        Assert.Null(t.Find("ConfirmBtn"));
        Assert.Same(t.Find("BottomPanel"), t.Find("BottomPanel/ConfirmBtn/.."));
        Assert.Equal("ConfirmBtn", t.FindByName("ConfirmBtn")!.Name);
    }

    [Fact]
    public void InstantiatingNamesTheCopyCloneAndCopiesTheTreeButNotTheHandlers()
    {
        using var h = UiHarness.Start();
        Widget t = Templates.Parse(Dialog);
        int clicks = 0;
        // The listener goes on the template before copying, so the zero count on the copy shows
        // that runtime handlers are left behind while the Button component itself is carried over.
        t.Find("BottomPanel/ConfirmBtn")!.Get<Button>()!.onClick.AddListener(() => clicks++);

        Widget copy = Widget.Instantiate(t, h.UI.overlayCanvas);
        Assert.Equal("Dialog(Clone)", copy.Name);
        Assert.Equal("Dialog", t.Name);
        Assert.NotSame(t.Find("BottomPanel/ConfirmBtn"), copy.Find("BottomPanel/ConfirmBtn"));
        Assert.Equal(0, copy.Find("BottomPanel/ConfirmBtn")!.Get<Button>()!.onClick.Count);
        // A leading slash spells out the path from the scene root; the next line starts at the
        // dialog's own name, which is not a root, and still resolves.
        Assert.Same(copy, SceneManager.Find("/OverlayCanvas/Dialog(Clone)"));
        Assert.Same(copy.Find("TopPanel/Title"), SceneManager.Find("Dialog(Clone)/TopPanel/Title"));
        Assert.True(copy.IsLive);
        Assert.False(t.IsLive);
    }

    [Fact]
    public void AButtonWiredTwiceWithRemoveAllRunsOncePerClick()
    {
        using var h = UiHarness.Start();
        Widget copy = Widget.Instantiate(Templates.Parse(Dialog), h.UI.overlayCanvas);
        int clicks = 0;
        // Stands for screen code that runs each time a screen is opened. Without
        // RemoveAllListeners the second call would leave two listeners, and the first click would
        // count 2 instead of 1.
        void Wire()
        {
            Button b = copy.Find("BottomPanel/ConfirmBtn")!.Get<Button>()!;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => clicks++);
        }
        Wire();
        Wire();
        h.Click("/OverlayCanvas/Dialog(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal(1, clicks);
        h.Click("/OverlayCanvas/Dialog(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal(2, clicks);

        // The shortcut does the same.
        copy.SetOnClick("BottomPanel/ConfirmBtn", () => clicks += 10);
        // SetOnClick replaces whatever was wired: the count goes from 2 to 12. If it only added,
        // both new handlers and the earlier one would run and give 23.
        copy.SetOnClick("BottomPanel/ConfirmBtn", () => clicks += 10);
        h.Click("/OverlayCanvas/Dialog(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal(12, clicks);
    }

    [Fact]
    public void LayoutPlacesAnchoredAndStretchedRectsInCanvasUnits()
    {
        Widget root = new("Root");
        root.AddComponent(new Canvas());
        Widget t = Templates.Parse(Dialog);
        t.SetParentTemplate(root);
        Layout.Apply(root);
        // The canvas measures 1920 by 1080 with y growing downwards, so a centred 1000 by 600
        // dialog starts at 960 - 500 = 460 and 540 - 300 = 240.
        Assert.Equal(new RectF(460, 240, 1000, 600), t.Rect);
        Assert.Equal(new RectF(460, 240, 1000, 100), t.Find("TopPanel")!.Rect);
        // The second stretch value insets the top edge by 100: y goes from 240 to 340 and the
        // height from 600 to 500.
        Assert.Equal(new RectF(460, 340, 1000, 500), t.Find("BottomPanel")!.Rect);
        // Anchor and pivot are both the bottom right corner. That corner of the panel is (1460,
        // 840); the offset of -40 moves it to (1420, 800), and taking off the 300 by 100 size
        // gives (1120, 700).
        Assert.Equal(new RectF(1120, 700, 300, 100), t.Find("BottomPanel/ConfirmBtn")!.Rect);

        // Half scale about the centre pivot shrinks the dialog and everything in it towards its centre.
        t.LocalScale = new Vector2(0.5f, 0.5f);
        Layout.Apply(root);
        Assert.Equal(new RectF(710, 390, 500, 300), t.Rect);
        // The button's corner lies 160 right of and 160 below the dialog's centre (960, 540).
        // Halved to 80 each way, that gives (1040, 620), with the size halved as well.
        Assert.Equal(new RectF(1040, 620, 150, 50), t.Find("BottomPanel/ConfirmBtn")!.Rect);
    }

    [Fact]
    public void VerticalLayoutStacksActiveChildrenAndFitsItsContent()
    {
        Widget root = new("Root");
        root.AddComponent(new Canvas());
        Widget list = root.AddChild("List");
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = new Vector2(1, 0);
        list.Pivot = new Vector2(0.5f, 0);
        list.SizeDelta = Vector2.Zero;
        var g = list.Add<LayoutGroup>();
        g.Spacing = 10;
        g.PadTop = 5;
        // Makes the list take its height from its rows, since its own SizeDelta is zero.
        g.FitContent = true;
        for (int i = 0; i < 3; i++)
        {
            Widget row = list.AddChild("Row" + i);
            row.SetFixed(Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
        }
        list.GetChild(1).SetActive(false);
        Layout.Apply(root);
        // The rows ask for a width of 100 but get the full 1920, because the group sizes its
        // children across its direction unless ControlCross is turned off.
        Assert.Equal(new RectF(0, 5, 1920, 50), list.GetChild(0).Rect);
        // The hidden row adds neither its height nor a gap: 5 + 50 + 10 = 65. The fitted height is
        // then 65 + 50 = 115.
        Assert.Equal(new RectF(0, 65, 1920, 50), list.GetChild(2).Rect);
        Assert.Equal(115, list.Rect.Height);
    }

    // Seven 128-wide children 4 apart from x 10 (the left padding): rows break where the next would pass the
    // right padding; a hidden child takes no place, and a row holds one child even when that one is too wide.
    // Rows are the tallest child's height and the row gap (else the spacing) apart.
    [Theory]
    [InlineData(940f, null, "10,20 142,20 274,20 406,20 538,20 670,20 802,20")]
    [InlineData(544f, null, "10,20 142,20 274,20 406,20 10,120 142,120 274,120")]
    [InlineData(543f, null, "10,20 142,20 274,20 10,120 142,120 274,120 10,220")]
    [InlineData(100f, null, "10,20 10,114 10,214 10,314 10,414 10,514 10,614")]
    [InlineData(544f, 30f, "10,20 142,20 274,20 406,20 10,146 142,146 274,146")]
    public void WrappingRowLayoutBreaksWhereTheNextChildWouldOverrun(float width, float? rowSpacing, string expected)
    {
        Widget root = new("Root");
        root.AddComponent(new Canvas());
        Widget bench = root.AddChild("Bench");
        bench.SetFixed(Vector2.Zero, Vector2.Zero, new Vector2(width, 300));
        bench.Pivot = Vector2.Zero;
        var g = bench.Add<LayoutGroup>();
        g.Direction = LayoutDirection.Horizontal;
        // Keeps each card at its own height; the size check in the loop below would fail if the
        // group stretched cards across the row.
        g.ControlCross = false;
        g.Spacing = 4;
        g.PadLeft = 10;
        g.PadRight = 10;
        g.PadTop = 20;
        g.Wrap = true;
        g.RowSpacing = rowSpacing;
        for (int i = 0; i < 8; i++)
        {
            Widget card = bench.AddChild("Card" + i);
            // Centred in its parent, as the tactics cards are: the row, not the anchor, gives the height.
            card.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128, i == 0 ? 90 : 96));
        }
        bench.GetChild(3).SetActive(false);
        Layout.Apply(root);
        var placed = new List<string>();
        for (int i = 0; i < bench.ChildCount; i++)
        {
            // The hidden card has no place in the expected string, which therefore lists seven
            // positions for eight children.
            if (i == 3) continue;
            RectF r = bench.GetChild(i).Rect;
            Assert.Equal(new Vector2(128, i == 0 ? 90 : 96), r.Size);
            placed.Add(FormattableString.Invariant($"{r.X:0},{r.Y:0}"));
        }
        Assert.Equal(expected, string.Join(" ", placed));
    }

    [Fact]
    public void HitTestTakesTheTopmostTargetAndClicksBubbleToTheHandler()
    {
        using var h = UiHarness.Start();
        Widget copy = Widget.Instantiate(Templates.Parse(Dialog), h.UI.overlayCanvas);
        // Lets the harness lay out the new copy, since the picks below take their points from
        // widget rects.
        h.Frame();
        Widget btn = copy.Find("BottomPanel/ConfirmBtn")!;
        // The label is no hit target: the button's image is, and the button takes the click.
        Assert.Same(btn, HitTest.Pick(btn.Rect.Center));
        // The top panel has no image of its own: the dialog's background behind it is hit, and nothing takes the click.
        Assert.Same(copy, HitTest.Pick(copy.Find("TopPanel")!.Rect.Center));
        Assert.Null(HitTest.ClickTarget(copy));

        // Something laid over the button takes the click instead.
        Widget cover = h.UI.overlayCanvas!.AddChild("Cover");
        cover.Add<Image>();
        h.Frame();
        Assert.Same(cover, HitTest.Pick(btn.Rect.Center));
        // The harness clicks through hit testing rather than calling the button directly, so a
        // covered button makes the click throw instead of passing unnoticed.
        Assert.Throws<InvalidOperationException>(() => h.Click("/OverlayCanvas/Dialog(Clone)/BottomPanel/ConfirmBtn"));

        // A canvas group that blocks no hits lets them through.
        cover.Add<CanvasGroup>().BlocksRaycasts = false;
        h.Frame();
        Assert.Same(btn, HitTest.Pick(btn.Rect.Center));
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndSliderClampsToWholeNumbers()
    {
        Widget root = new("Root");
        root.Add<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++) toggles[i] = root.AddChild("T" + i).Add<Toggle>();
        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        Assert.False(toggles[0].IsOn);
        Assert.True(toggles[2].IsOn);
        toggles[2].IsOn = false; // the last one on cannot be switched off
        Assert.True(toggles[2].IsOn);

        var s = root.AddChild("S").Add<Slider>();
        s.MinValue = 0;
        s.MaxValue = 10;
        s.WholeNumbers = true;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        s.Value = 3.6f;
        s.Value = 42;
        // Listeners receive the value after rounding and clamping: 3.6 arrives as 4, and 42 as the
        // maximum, 10.
        Assert.Equal(new[] { 4f, 10f }, seen);
    }

    [Fact]
    public void DropdownOpensAListWhoseItemsAreButtons()
    {
        using var h = UiHarness.Start();
        Widget w = h.UI.overlayCanvas!.AddChild("Pick");
        w.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80));
        w.Add<Image>();
        w.AddChild("Label").Add<Text>();
        var d = w.Add<Dropdown>();
        d.Options.AddRange(new[] { "A", "B", "C" });
        d.RefreshShownValue();
        int picked = -1;
        d.onValueChanged.AddListener(v => picked = v);
        h.Click("/OverlayCanvas/Pick");
        Assert.True(d.IsExpanded);
        // Opening the dropdown creates a child named "Dropdown List" whose items are numbered from
        // zero, so Item 2 is the third option, "C". Picking it reports the index, closes the list
        // and updates the label.
        h.Click("/OverlayCanvas/Pick/Dropdown List/Item 2");
        Assert.Equal(2, picked);
        Assert.False(d.IsExpanded);
        Assert.Equal("C", h.Text("/OverlayCanvas/Pick/Label"));
    }

    [Fact]
    public void InputFieldTakesTypedCharactersWithinItsLimitAndReportsTheEnd()
    {
        using var h = UiHarness.Start();
        Widget w = h.UI.overlayCanvas!.AddChild("Name");
        w.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 80));
        w.Add<Image>();
        w.AddChild("Text").Add<Text>();
        w.AddChild("Placeholder").Add<Text>().Value = "type";
        var f = w.Add<InputField>();
        f.CharacterLimit = 4;
        f.ContentType = ContentType.IntegerNumber;
        string? ended = null;
        f.onEndEdit.AddListener(v => ended = v);
        h.Click("/OverlayCanvas/Name");
        // The letter is refused by the integer content type and uses up none of the limit, so 1,
        // 2, 3 and 4 fill the field and 5 is dropped. Backspace then leaves "123", which Enter
        // reports.
        foreach (char c in "12a345") EventSystem.TypeChar(c);
        EventSystem.Backspace();
        EventSystem.Enter();
        Assert.Equal("123", ended);
        Assert.Equal("123", h.Text("/OverlayCanvas/Name/Text"));
        Assert.False(h.IsActive("/OverlayCanvas/Name/Placeholder"));
    }

    [Fact]
    public void ScrollViewScrollsWithinItsContent()
    {
        using var h = UiHarness.Start();
        Widget sv = h.UI.overlayCanvas!.AddChild("Scroll");
        sv.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        sv.Add<Image>();
        var scroll = sv.Add<ScrollView>();
        Widget viewport = sv.AddChild("Viewport");
        viewport.Add<Mask>();
        Widget content = viewport.AddChild("Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = new Vector2(0, 1000);
        h.Frame();
        EventSystem.Wheel(sv.Rect.Center, -3); // three notches down
        // Each notch moves the content by 90 units, and scrolling down moves it up, hence the
        // negative y.
        Assert.Equal(-270, content.AnchoredPosition.Y);
        EventSystem.Wheel(sv.Rect.Center, -30);
        // The travel stops at content height less viewport height, 1000 - 400 = 600, where
        // VerticalPosition reads 1 at the bottom end.
        Assert.Equal(-600, content.AnchoredPosition.Y);
        Assert.Equal(1f, scroll.VerticalPosition);
    }

    /// <summary>
    /// Parse is strict and throws on an unknown key, a colour that is not in hex form, an unknown
    /// component type or an array of the wrong length, rather than skipping the bad part.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "nonsense": 1 }""")]
    [InlineData("""{ "name": "A", "image": { "color": "red" } }""")]
    [InlineData("""{ "name": "A", "components": [ { "type": "NoSuchThing" } ] }""")]
    [InlineData("""{ "name": "A", "rect": { "size": [1] } }""")]
    public void DamagedTemplatesAreRefused(string json)
    {
        Assert.Throws<FormatException>(() => Templates.Parse(json));
    }

    /// <summary>
    /// Load, unlike Parse, turns the failure into a log line and a null result. The cases cover
    /// broken JSON, a root that is not an object, enum values given as unknown words or as a number
    /// in a string, a number too large for its field, a missing include and a fault nested in a
    /// child.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", """)]
    [InlineData("""[ 1 ]""")]
    [InlineData("""{ "name": "A", "image": { "fillMethod": "diagonal" } }""")]
    [InlineData("""{ "name": "A", "image": { "fillMethod": "7" } }""")]
    [InlineData("""{ "name": "A", "text": { "align": "middle-ish" } }""")]
    [InlineData("""{ "name": "A", "layout": { "padding": [1, 2] } }""")]
    [InlineData("""{ "name": "A", "canvas": { "sortOrder": 1e40 } }""")]
    [InlineData("""{ "name": "A", "include": "Nowhere/Nothing" }""")]
    [InlineData("""{ "name": "A", "children": [ { "name": "B", "animator": { "states": [ { "duration": 1 } ] } } ] }""")]
    public void ADamagedTemplateFileIsLoggedAndLoadsAsNull(string json)
    {
        using var res = new TempResources();
        res.Write("templates/Broken.json", System.Text.Encoding.UTF8.GetBytes(json));
        // Clearing first makes Load read the file just written; clearing again in the finally
        // block keeps this test's result from reaching later tests, even when an assertion fails.
        Templates.ClearCache();
        try
        {
            using var log = Debug.Capture();
            Assert.Null(Templates.Load("Broken"));
            Assert.True(log.Contains("Broken is damaged"), string.Join("\n", log.Lines));
        }
        finally
        {
            Templates.ClearCache();
        }
    }
}
