namespace kv19.Desktop.Tests;

/// <summary>Windows opened one after another in one process, as the display tests open them.</summary>
public class WindowLifetimeTests : FreshDevice
{
    // A virtual X server resets when its last client leaves; a window opened during the reset once took the
    // test host down with it. Closes and opens back to back met the reset within ten or so on xvfb-run.
    [DisplayFact]
    public void AWindowOpensRightAfterTheLastOneClosedEveryTime()
    {
        for (int i = 0; i < 60; i++)
        {
            using DesktopApp app = DesktopApp.Open(320, 180, withAudio: false, vsync: false, persistentSettings: false)
                ?? throw new InvalidOperationException("window " + i + " did not open right after the one before closed");
            app.FixedStep = 1f / 60f;
            app.Frame();
        }
    }
}
