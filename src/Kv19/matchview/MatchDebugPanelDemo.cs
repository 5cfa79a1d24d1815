namespace kv19;

/// <summary>
/// Opens the developers' panel in a demo match once it has been moved on, with the pitch markers on, so
/// a developer build can picture it.
/// </summary>
public sealed class MatchDebugPanelDemo : Behaviour
{
    public float openAt;

    public static void Show(float openAt)
    {
        MatchViewDemos.Watch(skipTo: openAt);
        var driver = new Widget("MatchDebugPanelDemo");
        driver.SetParent(null);
        SceneManager.DontDestroyOnLoad(driver);
        driver.Add<MatchDebugPanelDemo>().openAt = openAt;
    }

    protected internal override void Update()
    {
        if (SeController.instance is not { match: not null } view || view.time < openAt) return;
        view.showDebugMarkings = true;
        if (!view.debugOptionsVisible) view.SettingsToggled();
        Widget.Destroy();
    }
}
