using System.Diagnostics;
using System.Globalization;

namespace kv19;

/// <summary>
/// Logs how long start-up took, from the process's launch (the time the system gives it, so the runtime's own
/// start counts): once when the start screen is first drawn taking clicks (its buttons shown, no spinner and no
/// dialog over it), and once when a dialog of the first start (the consent, the manager's name) first stands
/// over it, and again for each further one in the first seconds (the last of them is when the first start's
/// dialogs have settled). A tool measuring start-up from outside reads these lines.
/// </summary>
internal sealed class StartupWatch
{
    public const string ReadyLine = "Start-up: the start screen takes clicks";
    public const string DialogLine = "Start-up: a first-start dialog shows";

    private readonly DateTime launched = LaunchTime();
    private bool ready;
    private Widget? topDialog;

    // The first start's dialogs follow each other within seconds; the watch ends this long after launch.
    private const double LookForDialogsMs = 20_000;

    public bool Done => ready && SinceLaunch > LookForDialogsMs;

    /// <summary>Milliseconds since the process was launched.</summary>
    public double SinceLaunch => (DateTime.Now - launched).TotalMilliseconds;

    /// <summary>Called after each drawn frame until both moments are logged.</summary>
    public void AfterFrame()
    {
        if (Done) return;
        UI? ui = UI.instance;
        if (ui == null || ui.g_currentscreen != Constants.SPLASH_SCREEN) return;
        if (!UI.screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? start) || !start.Exists()) return;
        Widget? newGame = start.Find("ClubCareerBackGround/Grid/NewGameBtn");
        if (newGame == null || !newGame.ActiveInHierarchy) return;
        if (ui.overlayCanvas.Exists() && ui.overlayCanvas.Find("LoadSpinner") is { ActiveInHierarchy: true }) return;
        List<Widget>? dialogs = ModalController.modalController?.activeModals;
        Widget? top = dialogs is { Count: > 0 } ? dialogs[^1] : null;
        if (top == null && !ready)
        {
            ready = true;
            Log(ReadyLine);
        }
        else if (top != null && !ReferenceEquals(top, topDialog) && SinceLaunch <= LookForDialogsMs)
        {
            Log(DialogLine + " (" + top.Name + ")");
        }
        topDialog = top;
    }

    private void Log(string what) =>
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"{what} {SinceLaunch:F0} ms after launch"));

    private static DateTime LaunchTime()
    {
        try
        {
            return Process.GetCurrentProcess().StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.Now;
        }
    }
}
