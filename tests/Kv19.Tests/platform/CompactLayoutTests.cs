/*
 * Checks how Layout.Apply turns a widget tree into rectangles for a compact, a normal and a wide
 * window. The tests build a root canvas, hang parsed templates or hand-made widgets under it, set
 * the static flags Layout.Compact and Layout.Wide, call Layout.Apply and compare Rect, scale or
 * visibility. A changed flag or size is followed by another Apply before anything is read, and
 * switching back has to restore the earlier result. Dispose clears both flags, since they outlive
 * the test that set them. A last group checks that Templates.Parse refuses malformed layout keys.
 */
using System.Numerics;

namespace kv19.Tests.platform;

/// <summary>The small window's layouts: compact rectangles, and what has none shown whole.</summary>
public sealed class CompactLayoutTests : IDisposable
{
    /// <summary>
    /// Value carries a compact and a wide rectangle, Name a compact size and no wide one, and the
    /// root an empty compact object. In a canvas 1776 wide with the screen's left edge at 300,
    /// Value should start at 1480 normally, at 1300 when compact, and at 1776 - 400 = 1376 when
    /// wide.
    /// </summary>
    private const string Screen = """
        {
          "name": "Screen",
          "compact": {},
          "children": [
            { "name": "Value", "rect": { "anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "pos": [1180, 0], "size": [170, 0] },
              "compact": { "pos": [1000, 0], "size": [140, 0] },
              "wide": { "anchorMin": [1, 0], "anchorMax": [1, 1], "offsetMin": [-400, 0], "offsetMax": [-230, 0] } },
            { "name": "Name", "rect": { "anchor": [0, 0], "pivot": [0, 0], "pos": [200, 10], "size": [360, 40] },
              "compact": { "size": [270, 40] } }
          ]
        }
        """;

    /// <summary>
    /// The flags are static, so one left set would change the layout that later tests see.
    /// </summary>
    public void Dispose()
    {
        Layout.Compact = false;
        Layout.Wide = false;
    }

    /// <summary>
    /// Gives a root whose layout space is width by height units, which lets the tests write
    /// expected rectangles as plain sums from those two numbers.
    /// </summary>
    private static Widget Canvas(float width, float height)
    {
        Widget root = new("Root");
        Canvas c = root.Add<Canvas>();
        c.ReferenceWidth = width;
        c.ReferenceHeight = height;
        return root;
    }

    /// <summary>
    /// Applies the same tree four times: normal, compact, normal again, wide. The return to normal
    /// matters because it shows that the compact pass did not overwrite the rectangle the copy
    /// started with.
    /// </summary>
    [Fact]
    public void ACopyTakesItsCompactRectanglesOnlyInASmallWindowItsWideOnesInALargeOneAndAnEmptyOneKeepsWhatCodeSets()
    {
        Widget root = Canvas(1776, 1040);
        Widget screen = Widget.Instantiate(Templates.Parse(Screen), null);
        screen.SetParentTemplate(root);
        // As the desktop fits a screen beside the menu and under the top bar.
        screen.OffsetMin = new Vector2(300, 100);
        screen.OffsetMax = Vector2.Zero;

        // With the offsets above, the screen covers x 300 to 1776 and y 100 to 1040, which is 1476
        // by 940. Value stretches vertically, so it takes the height of 940 from its parent.
        Layout.Apply(root);
        Assert.Equal(new RectF(300 + 1180, 100, 170, 940), screen.Find("Value")!.Rect);
        Assert.Equal(new RectF(500, 110, 360, 40), screen.Find("Name")!.Rect);

        Layout.Compact = true;
        Layout.Apply(root);
        Assert.Equal(new RectF(300, 100, 1476, 940), screen.Rect);
        Assert.Equal(new RectF(300 + 1000, 100, 140, 940), screen.Find("Value")!.Rect);
        // A size alone keeps the anchors and the position.
        Assert.Equal(new RectF(500, 110, 270, 40), screen.Find("Name")!.Rect);

        Layout.Compact = false;
        Layout.Apply(root);
        Assert.Equal(new RectF(300 + 1180, 100, 170, 940), screen.Find("Value")!.Rect);

        // A large window: the wide rectangle keeps the column to the right; the name has none and stays put.
        Layout.Wide = true;
        // The wide offsets run from -400 to -230 off the right edge, so the column keeps its width
        // of 170 while its left side moves from 1480 to 1376.
        Layout.Apply(root);
        Assert.Equal(new RectF(1776 - 400, 100, 170, 940), screen.Find("Value")!.Rect);
        Assert.Equal(new RectF(500, 110, 360, 40), screen.Find("Name")!.Rect);
    }

    /// <summary>
    /// A dialog is scaled by the tighter of its two ratios and stays centred. At 2000 by 800, 1776
    /// / 2000 = 0.888 gives a height of 710.4 and a top of (1040 - 710.4) / 2 = 164.8. At 1000 by
    /// 1300, the height decides: 1040 / 1300 = 0.8. One that fits keeps scale 1, and in a large
    /// window even an oversized one does, so its left side lands at -112.
    /// </summary>
    public static TheoryData<string, bool, float, float, RectF, float> Shrinking => new()
    {
        // name, small window, widget's width, height, rectangle expected, scale expected
        { "a screen narrower than its reference", true, 0, 0, new RectF(300, 100, 1476, 940), 1476f / 1920f },
        { "the same screen in a large window", false, 0, 0, new RectF(300, 100, 1476, 940), 1f },
        { "a dialog wider than the window", true, 2000, 800, new RectF(0, 164.8f, 1776, 710.4f), 0.888f },
        { "a dialog taller than the window", true, 1000, 1300, new RectF(488, 0, 800, 1040), 0.8f },
        { "a dialog that fits", true, 1600, 900, new RectF(88, 70, 1600, 900), 1f },
        { "the wide dialog in a large window", false, 2000, 800, new RectF(-112, 120, 2000, 800), 1f },
    };

    [Theory]
    [MemberData(nameof(Shrinking))]
    public void WhatHasNoSmallWindowLayoutIsShownWholeScaledDown(string name, bool small, float width, float height, RectF expected, float scale)
    {
        Widget root = Canvas(1776, 1040);
        Widget w = root.AddChild("W");
        Widget corner = w.AddChild("Corner");
        // Anchor and pivot both sit at the far corner, so this box ends exactly where its parent
        // ends. That exposes a layout which shrinks the parent's rectangle but not the space its
        // children are placed in.
        corner.SetFixed(Vector2.One, Vector2.Zero, new Vector2(10, 10));
        corner.Pivot = Vector2.One;
        // A width of 0 marks the screen cases: the widget takes its size from offsets and has a
        // least width. The other cases are dialogs of fixed size, centred and told to fit their
        // parent.
        if (width == 0)
        {
            w.CompactMinWidth = Layout.ReferenceWidth;
            w.OffsetMin = new Vector2(300, 100);
            w.OffsetMax = Vector2.Zero;
        }
        else
        {
            w.CompactFitsParent = true;
            w.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        }
        Layout.Compact = small;
        Layout.Apply(root);

        // The rectangle is the size as shown, after scaling, so it is checked apart from the
        // scale: a screen keeps its 1476 by 940 while its contents are drawn at 1476 / 1920.
        Assert.True(Near(expected, w.Rect), name + ": " + w.Rect);
        Assert.True(MathF.Abs(scale - w.WorldScale.X) < 1e-3f && MathF.Abs(scale - w.WorldScale.Y) < 1e-3f, name + ": scale " + w.WorldScale);
        // What is anchored to the far corner stays inside, at the widget's scale.
        RectF c = corner.Rect;
        Assert.True(MathF.Abs(c.X + c.Width - (w.Rect.X + w.Rect.Width)) < 0.01f && MathF.Abs(c.Y + c.Height - (w.Rect.Y + w.Rect.Height)) < 0.01f, name + ": corner " + c);
        Assert.True(MathF.Abs(c.Width - 10 * scale) < 0.01f, name + ": corner's size " + c);
    }

    /// <summary>
    /// The box is 600 wide in a room of 1776, so its left side may be at most 1176. Placed at 1300
    /// it would end at 1900 and is moved back to 1176; at -200 it is moved to 0; at 500 it already
    /// fits and stays.
    /// </summary>
    [Theory]
    [InlineData("past the right side", 1300f, 1776f - 600f)]
    [InlineData("past the left side", -200f, 0f)]
    [InlineData("inside", 500f, 500f)]
    public void ABoxPlacedForAWiderRoomIsMovedBackInsideInASmallWindow(string name, float x, float expected)
    {
        Widget root = Canvas(1776, 1040);
        Widget box = root.AddChild("Box");
        box.SetFixed(Vector2.Zero, new Vector2(x, 100), new Vector2(600, 300));
        box.Pivot = Vector2.Zero;
        box.CompactKeepsInside = true;
        // The first pass runs with Compact off and must leave the box where it was put, even
        // outside the room: CompactKeepsInside acts in a small window only.
        Layout.Apply(root);
        Assert.Equal(x, box.Rect.X, 2);
        Layout.Compact = true;
        Layout.Apply(root);
        Assert.True(MathF.Abs(expected - box.Rect.X) < 0.01f && box.Rect.Y == 100 && box.Rect.Width == 600, name + ": " + box.Rect);
    }

    /// <summary>
    /// Scaled rectangles come from float divisions such as 1776 / 2000, so exact equality would
    /// fail on rounding; each side may be off by less than 0.05.
    /// </summary>
    private static bool Near(RectF a, RectF b) =>
        MathF.Abs(a.X - b.X) < 0.05f && MathF.Abs(a.Y - b.Y) < 0.05f && MathF.Abs(a.Width - b.Width) < 0.05f && MathF.Abs(a.Height - b.Height) < 0.05f;

    /// <summary>
    /// Here the compact size and the least width work together: the compact rectangle gives the
    /// room, compactMinWidth the width the children are laid out in, and their ratio the scale.
    /// </summary>
    [Fact]
    public void ARowGivenALeastWidthIsScaledIntoANarrowerCompactRoomAndLeftAsItIsElsewhere()
    {
        Widget root = Canvas(1776, 1040);
        Widget row = Widget.Instantiate(Templates.Parse("""
            { "name": "Row", "rect": { "anchor": [0, 0], "pivot": [0, 0], "pos": [100, 20], "size": [1550, 900] },
              "compact": { "size": [1240, 900] }, "compactMinWidth": 1550,
              "children": [ { "name": "Last", "rect": { "anchor": [1, 0], "pivot": [1, 0], "pos": [0, 0], "size": [250, 60] } } ] }
            """), null);
        row.SetParentTemplate(root);

        Layout.Compact = true;
        Layout.Apply(root);
        // Laid out at its least width, then scaled by 1240/1550 = 0.8: the last column ends at the room's edge, whole.
        Assert.True(Near(new RectF(100, 20, 1240, 900), row.Rect), "row " + row.Rect);
        // The column is 250 by 60 in the row's own units, so at 0.8 it shows as 200 by 48 and
        // starts at 1340 - 200 = 1140.
        Assert.True(Near(new RectF(100 + 1240 - 200, 20, 200, 48), row.Find("Last")!.Rect), "last column " + row.Find("Last")!.Rect);

        Layout.Compact = false;
        Layout.Apply(root);
        Assert.True(Near(new RectF(100, 20, 1550, 900), row.Rect), "row in the reference room " + row.Rect);
        Assert.Equal(1f, row.WorldScale.X);
    }

    [Fact]
    public void ANodeGivesDescendantsOfItsTreeOtherCompactRectanglesReadOverTheirOwn()
    {
        Widget root = Canvas(1776, 1040);
        // The tree's own compact rectangle for Value is replaced; Name, with none named, keeps its own.
        Widget screen = Widget.Instantiate(Templates.Parse(Screen.Replace("\"compact\": {},", """
            "compact": {}, "compactOf": { "Value": { "pos": [700, 0], "size": [120, 0] } },
            """, StringComparison.Ordinal)), null);
        screen.SetParentTemplate(root);

        Layout.Compact = true;
        Layout.Apply(root);
        // This screen gets no offsets from code, so its left edge is 0 and Value sits at 700 with
        // the canvas's full height of 1040.
        RectF value = screen.Find("Value")!.Rect;
        Assert.True(MathF.Abs(value.X - 700) < 0.05f && MathF.Abs(value.Width - 120) < 0.05f && MathF.Abs(value.Height - 1040) < 0.05f, "value " + value);
        Assert.Equal(270f, screen.Find("Name")!.Rect.Width, 2);

        Layout.Compact = false;
        Layout.Apply(root);
        Assert.Equal(1180f, screen.Find("Value")!.Rect.X, 2);
        Assert.Equal(170f, screen.Find("Value")!.Rect.Width, 2);
    }

    /// <summary>
    /// The least width must be a number above zero, showFromWidth a number that is not negative,
    /// compact and compactOf objects, and size a pair. Names in compactOf must match a descendant,
    /// so a misspelt one fails at parsing instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "compactMinWidth": "wide" }""")]
    [InlineData("""{ "name": "A", "compactMinWidth": 0 }""")]
    [InlineData("""{ "name": "A", "compact": 3 }""")]
    [InlineData("""{ "name": "A", "compact": { "size": [1] } }""")]
    [InlineData("""{ "name": "A", "compactOf": 3 }""")]
    [InlineData("""{ "name": "A", "children": [ { "name": "B" } ], "compactOf": { "C": { "size": [10, 10] } } }""")]
    [InlineData("""{ "name": "A", "children": [ { "name": "B" } ], "compactOf": { "": { "size": [10, 10] } } }""")]
    [InlineData("""{ "name": "A", "showFromWidth": -5 }""")]
    [InlineData("""{ "name": "A", "showFromWidth": "wide" }""")]
    public void ADamagedCompactRectangleIsRefused(string json)
    {
        Assert.Throws<FormatException>(() => Templates.Parse(json));
    }

    // A column kept for a wider room: a copy of the row shows it only where the row is laid out that wide, and it is
    // then as if inactive to the drawing, the clicks and its own children; code that hides it keeps it hidden.
    [Theory]
    [InlineData("a row wider than the column needs", 2400f, true, true)]
    [InlineData("a row just wide enough", 2300f, true, true)]
    [InlineData("a narrower row", 1840f, true, false)]
    [InlineData("a wide row whose column code hid", 2400f, false, false)]
    public void AColumnForAWiderRoomShowsOnlyWhereItsRowIsThatWide(string name, float width, bool set, bool shown)
    {
        Widget root = Canvas(2600, 200);
        Widget template = Templates.Parse("""
            { "name": "Row", "rect": { "anchor": [0, 0], "pivot": [0, 0], "pos": [0, 0], "size": [1000, 60] },
              "children": [ { "name": "Extra", "showFromWidth": 2300,
                "rect": { "anchor": [0, 0], "pivot": [0, 0], "pos": [2000, 0], "size": [200, 60] },
                "image": { "color": "#222C3A" }, "children": [ { "name": "Label" } ] } ] }
            """);
        Widget row = Widget.Instantiate(template, null);
        row.SetParentTemplate(root);
        // The width is set on the copy, not in the template, so the column's visibility has to
        // come from the laid-out row. A width of exactly 2300 counts as wide enough.
        row.SizeDelta = new Vector2(width, 60);
        Widget extra = row.Find("Extra")!;
        // Code's own wish is kept apart from the width rule: the column shows only when both allow
        // it, so a row of 2400 does not bring back a column that code hid.
        extra.SetActive(set);

        Layout.Apply(root);
        Assert.Equal((shown, shown), (extra.ActiveSelf, extra.Find("Label")!.ActiveInHierarchy));
        // The point lies inside the column, which spans x 2000 to 2200 and y 0 to 60, so a pick
        // that finds nothing there shows that the hidden column takes no clicks.
        Assert.Equal(shown ? extra : null, HitTest.Pick(root, new Vector2(2100, 30)));

        // The same row laid out narrower, then wider again, follows its width each time.
        row.SizeDelta = new Vector2(1500, 60);
        Layout.Apply(root);
        Assert.False(extra.ActiveSelf, name + ": shown in a narrow row");
        row.SizeDelta = new Vector2(width, 60);
        Layout.Apply(root);
        Assert.Equal(shown, extra.ActiveSelf);
    }
}
