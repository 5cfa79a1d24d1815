/*
 * Tests three small pieces of the interface: a tab bar's highlight colours, a button that takes
 * presses by the opacity of its picture, and an invisible area that takes clicks. The tab tests
 * build a bare widget tree with Bar and read the outcome from the image colours, without a running
 * interface. The opacity test needs the harness, because it sends a real click at screen
 * coordinates.
 */
using System.Numerics;

namespace kv19.Tests.ui;

/// <summary>The tab bar's highlighting, the shaped button's click area and the invisible click target.</summary>
public sealed class TabBarTests
{
    private static readonly Color32 On = new(1, 2, 3, 255), Off = new(9, 9, 9, 255);

    /// <summary>
    /// Builds a root with tabs named Tab0, Tab1 and so on, each with an image to colour and a
    /// button. The tabs are attached before the bar component is added, and the two colours are set
    /// before any selection is made.
    /// </summary>
    private static (TabsBlue Bar, Widget[] Tabs) Bar(int count)
    {
        var root = new Widget("Bar");
        var tabs = new Widget[count];
        for (int i = 0; i < count; i++)
        {
            tabs[i] = new Widget("Tab" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            tabs[i].Add<Image>();
            tabs[i].Add<Button>();
            tabs[i].SetParent(root);
        }
        TabsBlue bar = root.Add<TabsBlue>();
        bar.tabSelectedColour = On;
        bar.unSelectedColour = Off;
        return (bar, tabs);
    }

    private static Color32[] Colours(Widget[] tabs) => tabs.Select(t => t.Get<Image>()!.Color).ToArray();

    [Fact]
    public void SelectingATabHighlightsItAloneAndAStrangerClearsEveryTab()
    {
        var (bar, tabs) = Bar(3);
        bar.TabSelectedIndex(1);
        Assert.Equal(new[] { Off, On, Off }, Colours(tabs));
        // A widget that is not one of the bar's tabs matches nothing, so the old highlight goes
        // and no new one appears.
        bar.TabSelected(new Widget("Stranger"));
        Assert.Equal(new[] { Off, Off, Off }, Colours(tabs));
    }

    [Fact]
    public void SelectTabKeepsTheOthersAsTheyWere()
    {
        var (bar, tabs) = Bar(3);
        bar.TabSelected(tabs[0]);
        // SelectTab adds a highlight without clearing the others, unlike TabSelected, so tabs 0
        // and 2 are lit together. SetTabStatus then changes its own tab alone.
        bar.SelectTab(tabs[2]);
        Assert.Equal(new[] { On, Off, On }, Colours(tabs));
        bar.SetTabStatus(tabs[0], false);
        Assert.Equal(new[] { Off, Off, On }, Colours(tabs));
    }

    [Fact]
    public void NamedTabsKeepThePlaceOfATabTheLayoutLacks()
    {
        var (bar, tabs) = Bar(2);
        // With names given, an index counts through the names and not through the children: 2
        // means "Tab0", the first widget. The empty name at 1 holds a place for a missing tab, so
        // selecting it clears the others and lights none.
        bar.tabNames = new List<string> { "Tab1", "", "Tab0" };
        bar.defaultTabName = "Tab0";
        bar.TabSelectedIndex(2);
        Assert.Equal(new[] { On, Off }, Colours(tabs));
        bar.TabSelectedIndex(1);
        Assert.Equal(new[] { Off, Off }, Colours(tabs));
        bar.SetToDefaultTab();
        Assert.Equal(new[] { On, Off }, Colours(tabs));
    }

    [Fact]
    public void EverySideBarTabBarNamesTabsItHas()
    {
        Widget sideBar = Templates.Load("Overlay/SideBar")!;
        // Empty names are deliberate gaps and are skipped. Any other name must be found under its
        // bar, or the index that stands for it would light nothing.
        foreach (TabsBlue bar in sideBar.GetAllInChildren<TabsBlue>())
            foreach (string name in bar.tabNames.Where(n => n.Length > 0))
                Assert.True(bar.Widget.Find(name) != null, bar.Widget.Name + "/" + name);
    }

    /// <summary>
    /// The limit is inclusive: an opacity of exactly 0.1 takes the press, and 0.05 lets it through.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, true)]
    [InlineData(1f, true)]
    public void AShapedButtonTakesAPressOnlyWhereItsPictureIsOpaqueEnough(float opacity, bool taken)
    {
        using var h = UiHarness.Start();
        var button = new Widget("Shaped") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(200, 200), AnchoredPosition = new Vector2(100, 100) };
        Image picture = button.Add<Image>();
        picture.Color = Colors.White.WithAlpha(opacity);
        button.Add<Button>();
        button.Add<AlphaButton>();
        button.SetParent(h.UI.overlayCanvas);
        h.Frame();
        // The test never sets this threshold itself; it is on the picture once AlphaButton has
        // been added and a frame has run.
        Assert.Equal(0.1f, picture.AlphaHitTestMinimumThreshold);
        // The click goes to the centre of the laid-out rectangle. ClickAt returns the widget that
        // took it, which for a refused press may be null or something else.
        Widget? took = h.ClickAt(button.Rect.Center.X, button.Rect.Center.Y);
        Assert.Equal(taken, took == button);
    }

    [Fact]
    public void ACircleButtonIgnoresItsCornersAndAnInvisibleAreaTakesClicks()
    {
        var w = new Widget("Round");
        Image img = w.Add<Image>();
        img.Shape = ImageShape.Circle;
        // The circle in this box has a radius of 50 around (50, 50). The point (3, 3) lies 47 away
        // on both axes, about 66 in all, so it is outside the disc although inside the box.
        var rect = new RectF(0, 0, 100, 100);
        Assert.Equal(1f, PictureAlpha.At(img, rect, new Vector2(50, 50)));
        Assert.Equal(0f, PictureAlpha.At(img, rect, new Vector2(3, 3)));

        var area = new Widget("Area");
        // Awake is called by hand because no harness runs here. The area ends up with an image of
        // zero alpha, which must still count as a click target.
        area.Add<ClickableUIElement>().Awake();
        Assert.Equal(0, area.Get<Image>()!.Color.a);
        Assert.True(HitTest.IsTarget(area));
    }
}
