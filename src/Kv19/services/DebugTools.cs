namespace kv19;

/// <summary>
/// The developers' panel (screen 101): debug continue with checkpoint saves, schedule and player checks.
/// It ships in every build and is tested as such; only a developer build sets it up at start and gives a
/// key to open it.
/// </summary>
public static partial class DebugTools
{
    public enum TabType { Schedule = 0, Respawn = 1, PlayerRatings = 2 }

    public const string PanelName = "DebugTools";

    /// <summary>Whether this program is a developer build (the build property Kv19DeveloperBuild).</summary>
#if KV19_DEVELOPER_BUILD
    public static readonly bool DeveloperBuild = true;
#else
    public static readonly bool DeveloperBuild = false;
#endif

    internal const string ClosePath = "Panel/CloseButton";
    internal const string ScheduleTabPath = "Panel/Tabs/ScheduleTab";
    internal const string RespawnTabPath = "Panel/Tabs/RespawnTab";
    internal const string PlayerRatingsTabPath = "Panel/Tabs/PlayerRatingsTab";
    internal const string SchedulePagePath = "Panel/SchedulePanel";
    internal const string RespawnPagePath = "Panel/RespawnPanel";
    internal const string PlayerRatingsPagePath = "Panel/PlayerRatingsPanel";
    internal const string RefreshSchedulePath = SchedulePagePath + "/RefreshScheduleDebugButton";
    internal const string DebugSchedulePath = SchedulePagePath + "/DebugScheduleButton";

    /// <summary>
    /// The panel object: the child "DebugTools" of the root game canvas. On ultra-thin screens the UI's
    /// game-canvas reference is the scaler inside the root canvas, so the lookup goes through its parent.
    /// </summary>
    public static Widget? FindPanel()
    {
        Widget? canvas = RootCanvas();
        if (canvas == null) return null;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            Widget child = canvas.GetChild(i);
            if (child.Name == PanelName && !child.IsDestroyed) return child;
        }
        return null;
    }

    private static Widget? RootCanvas()
    {
        Widget? canvas = UI.instance?.gameCanvas;
        if (!canvas.Exists()) return null;
        return canvas.Name == "ThinScreenScaler" && canvas.Parent != null ? canvas.Parent : canvas;
    }

    /// <summary>Sets the panel up once: hides it, binds every button, shows the schedule page and the checkpoint state.</summary>
    public static void DrawDebugTools()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.SetActive(false);
        panel.SetOnClick(ContinuePath, DoContinue);
        panel.SetOnClick(ClosePath, () => FindPanel()?.SetActive(false));
        panel.SetOnClick(ScheduleTabPath, () => ChangeTab(TabType.Schedule));
        panel.SetOnClick(RespawnTabPath, () => ChangeTab(TabType.Respawn));
        panel.SetOnClick(PlayerRatingsTabPath, () => ChangeTab(TabType.PlayerRatings));
        panel.SetOnClick(RefreshSchedulePath, RefreshScheduleDebug);
        panel.SetOnClick(DebugSchedulePath, DrawScheduleDebug);
        ChangeTab(TabType.Schedule);
        panel.SetOnClick(CheckpointsEnabledPath, ToggleSaveCheckpoints);
        panel.SetOnClick(WeekOptionPath, () => SelectCheckpointType(CheckpointType.Weekly));
        panel.SetOnClick(MonthOptionPath, () => SelectCheckpointType(CheckpointType.Monthly));
        panel.SetOnClick(SeasonOptionPath, () => SelectCheckpointType(CheckpointType.Seasonally));
        UpdateCheckpointOptionsUI();
        UpdateSaveCheckpointUI();
    }

    /// <summary>Shows or hides the panel over the screens; the developer build's key calls it.</summary>
    public static void TogglePanel()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.SetActive(!panel.ActiveSelf);
        if (panel.ActiveSelf) panel.SetAsLastSibling();
    }

    /// <summary>Shows one tab page; the respawn page binds its buttons and opens on its log, the player-ratings page on the squad.</summary>
    public static void ChangeTab(TabType tab)
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.Find(SchedulePagePath)?.SetActive(false);
        panel.Find(RespawnPagePath)?.SetActive(false);
        panel.Find(PlayerRatingsPagePath)?.SetActive(false);
        switch (tab)
        {
            case TabType.Schedule: panel.Find(SchedulePagePath)?.SetActive(true); break;
            case TabType.Respawn: DrawRespawnDebug(); break;
            case TabType.PlayerRatings: DrawPlayerRatingsDebug(); break;
        }
    }

    /// <summary>The schedule debug screen's object beside the panel; none before its first opening.</summary>
    public static Widget? FindScheduleDebugScreen() => RootCanvas()?.Find(ScheduleDebugScreen.ObjectName);

    /// <summary>Opens the schedule debug screen over the panel; it is made from its template the first time.</summary>
    public static void DrawScheduleDebug()
    {
        Widget? canvas = RootCanvas();
        if (canvas == null) return;
        Widget? screen = FindScheduleDebugScreen();
        if (!screen.Exists())
        {
            Widget? template = Templates.Load(ScheduleDebugScreen.TemplateName);
            if (template == null) return;
            screen = Widget.Instantiate(template, canvas);
            screen.Name = ScheduleDebugScreen.ObjectName;
        }
        screen.SetActive(true);
        screen.SetAsLastSibling();
    }

    /// <summary>Destroys the children of the parent from position leaveRows on; those before it (headers, the template row) stay.</summary>
    public static void ClearChildObjects(Widget parent, int leaveRows)
    {
        for (int i = parent.ChildCount - 1; i >= Math.Max(0, leaveRows); i--) parent.GetChild(i).Destroy();
    }

    // A row cloned from the page's template row, its first text set and the clone shown. Our text widgets
    // draw no rich text, so the checks' bold and colour tags are left out of what the row shows.
    private static void AddRow(Widget content, string text)
    {
        Widget? template = content.ChildCount > 0 ? content.GetChild(0) : null;
        if (template == null) return;
        Widget row = Widget.Instantiate(template, content);
        Text? t = row.GetInChildren<Text>();
        if (t != null) t.Value = WithoutTags(text);
        row.SetActive(true);
    }

    /// <summary>The text with its rich-text tags (bold, colour) taken out.</summary>
    public static string WithoutTags(string text) => System.Text.RegularExpressions.Regex.Replace(text, "</?(b|i|color(=[^>]*)?)>", "");
}
