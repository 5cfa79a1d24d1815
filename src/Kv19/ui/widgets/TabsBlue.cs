namespace kv19;

/// <summary>
/// A row of tab buttons of which one is highlighted. It only colours the tabs' pictures: what a tab
/// shows belongs to the screen that owns the bar. A template names its tabs in <see cref="tabNames"/>
/// (paths below the bar; an empty name keeps the place of a tab this layout does not have, so the
/// screens' tab numbers stay the same); without names every direct child that is a button is a tab.
/// </summary>
public sealed class TabsBlue : Behaviour
{
    public Color32 tabSelectedColour = new(0x23, 0x41, 0x5E, 0xFF);
    public Color32 unSelectedColour = new(0x1C, 0x25, 0x30, 0xFF);
    /// <summary>The tabs in order; filled from the names the first time they are needed when code set none.</summary>
    public List<Widget?> tabs = new();
    public Widget? defaultTab;
    public List<string> tabNames = new();
    public string defaultTabName = "";

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy's tabs are its own children, found again by name.
        tabs = new List<Widget?>();
        tabNames = new List<string>(tabNames);
        defaultTab = null;
    }

    /// <summary>The tabs in order, found below the bar when no code has set them.</summary>
    public List<Widget?> Tabs
    {
        get
        {
            if (tabs.Count > 0 || widget == null) return tabs;
            if (tabNames.Count > 0)
            {
                foreach (string name in tabNames)
                {
                    Widget? tab = name.Length == 0 ? null : widget.Find(name);
                    if (tab == null && name.Length > 0) Debug.LogWarning("TabsBlue - no tab '" + name + "' below " + widget.Name);
                    tabs.Add(tab);
                }
            }
            else
            {
                for (int i = 0; i < widget.ChildCount; i++)
                {
                    Widget child = widget.GetChild(i);
                    if (child.Has<Button>()) tabs.Add(child);
                }
            }
            if (defaultTab == null && defaultTabName.Length > 0) defaultTab = widget.Find(defaultTabName);
            return tabs;
        }
    }

    /// <summary>Highlights the pressed tab and no other; a tab not in the bar leaves every tab unselected.</summary>
    public void TabSelected(Widget? tabPressed)
    {
        foreach (Widget? tab in Tabs)
            if (tab != null) Paint(tab, tab == tabPressed ? tabSelectedColour : unSelectedColour);
    }

    /// <summary>Highlights the tab at that position and no other; the position must exist (a kept place highlights none).</summary>
    public void TabSelectedIndex(int tabIndex) => TabSelected(Tabs[tabIndex]);

    /// <summary>Highlights one tab; the others keep their colours.</summary>
    public void SelectTab(Widget tab) => Paint(tab, tabSelectedColour);

    public void UnselectTab(Widget tab) => Paint(tab, unSelectedColour);

    public void SetTabStatus(Widget tab, bool isSelected)
    {
        if (isSelected) SelectTab(tab);
        else UnselectTab(tab);
    }

    public void SetToDefaultTab()
    {
        _ = Tabs;
        TabSelected(defaultTab);
    }

    private static void Paint(Widget tab, Color32 colour)
    {
        Image? picture = tab.Get<Image>();
        if (picture != null) picture.Color = colour;
    }
}
