using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace kv19.Desktop.Tests;

/// <summary>A test that drives the built program from outside; skipped without a display or without the X tools it needs.</summary>
public sealed class WindowRoadFactAttribute : FactAttribute
{
    public WindowRoadFactAttribute()
    {
        if (!DesktopApp.DisplayAvailable) Skip = "no display: run under xvfb-run -a";
        else if (!WindowDriver.OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool)";
        else if (!WindowDriver.OnPath("xwd")) Skip = "xwd is not installed (apt-get install x11-apps)";
    }
}

/// <summary>
/// The player's road through the real window, as a new player walks it: the consent, the name once, a new
/// career through the two pickers, Continue to the first match day, the match watched at top speed and its
/// report, the next day, a save from the settings dialog, quitting, starting again, loading the career and
/// playing on. Only X input events reach the program. Each stop leaves a picture and the dump under
/// TestResults/e2e, and fails on missing texts, "###", raw object names, empty dialog titles and flat pictures.
/// </summary>
public sealed class WindowRoadTests : IDisposable
{
    private static readonly TimeSpan Screen = TimeSpan.FromSeconds(30), Start = TimeSpan.FromSeconds(90), Match = TimeSpan.FromSeconds(300);

    private readonly string outDir;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "kv19-road-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> faults = new();
    private readonly List<string> stops = new();
    private readonly Stopwatch road = Stopwatch.StartNew();
    private TimeSpan lastStop;
    private WindowDriver? window;
    private string stop = "start";

    public WindowRoadTests()
    {
        outDir = Path.Combine(RepositoryRoot(), "TestResults", "e2e");
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        Directory.CreateDirectory(outDir);
        Directory.CreateDirectory(dataDir);
    }

    public void Dispose()
    {
        window?.Dispose();
        File.WriteAllLines(Path.Combine(outDir, "stops.txt"), stops);
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kv19.sln"))) return d.FullName;
        return Path.GetTempPath();
    }

    [WindowRoadFact]
    public void ANewPlayerStartsACareerPlaysAMatchSavesQuitsAndLoadsItInTheRealWindow()
    {
        Assert.True(File.Exists(WindowDriver.ProgramPath), "the program is not built beside the tests: " + WindowDriver.ProgramPath);
        Launch("run1");

        // A first start: the consent, then the name, asked once.
        TreeSnapshot s = Stop("consent", "Adverts made for you");
        ClickText("Yes, adverts for me");
        s = Await("name", t => t.Nodes.Any(n => n.Click != null && n.Path.EndsWith("UsernameInput", StringComparison.Ordinal)) && !t.Dialogs.Any(d => d.Path.EndsWith("TermsModal", StringComparison.Ordinal)),
            "the name dialog with its field, the consent closed");
        Stop("name", "Confirm");
        Click("UsernameInput");
        window!.Keys(Enumerable.Repeat("BackSpace", 24).ToArray());
        window.Type("Road Tester");
        s = Await("name typed", t => t.Nodes.Any(n => n.Path.Contains("UsernameInput", StringComparison.Ordinal) && n.Text == "Road Tester"), "the typed name in the field");
        ClickText("Confirm", under: "UsernameModal");
        s = Await("start screen", t => t.Dialogs.Count == 0 && t.WithText("New Game") != null || t.Nodes.Any(n => n.Click != null && n.Path.EndsWith("UsernameInput", StringComparison.Ordinal)),
            "the start screen with no dialog left");
        if (s.Dialogs.Count > 0)
        {
            Fault("the name is asked a second time after it was confirmed (" + s.Summary() + ")");
            Click("TopPanel/CloseBtn");
        }
        Stop("start screen", "New Game");

        // A new career: the first country on offer, its first club.
        ClickText("New Game");
        Stop("country picker", "England");
        Click("CountryBox0");
        ClickText("Confirm", under: "countryPickerScreen");
        s = Stop("club picker", "Choose your club", "Take Control");
        string club = s.Nodes.Last(n => n.Path.EndsWith("ClubPickerClub/Text", StringComparison.Ordinal)).Text!;
        ClickText("Take Control");
        s = Stop("home", club, "Overview", "Continue");
        string started = DateText(s);

        // Back from a screen, the side bar's Club entry comes up under the pointer left on the back button: it
        // opens its fly-out there, with no move of the mouse.
        ClickText("Tactics", under: "SideBar/Menu");
        Await("tactics", t => t.Screen == Constants.TACTICS_SCREEN && t.Clickable("SideBar/Menu/Panel/BackBtn") != null, "the tactics screen with its back button");
        Click("SideBar/Menu/Panel/BackBtn");
        s = Await("back under a resting pointer", t => t.Screen == Constants.CLUB_OVERVIEW_SCREEN, "home again after the back button");
        s = Await("back under a resting pointer", t => t.Clickable("ClubTabs/SquadTab") != null || t.Screen != Constants.CLUB_OVERVIEW_SCREEN,
            "the Club fly-out opened under the resting pointer", TimeSpan.FromSeconds(5));
        Stop("club fly-out under a resting pointer", "Squad");

        // Continue until the match day's preview, closing what the days bring.
        s = ContinueUntil("match preview", t => t.Nodes.Any(n => n.Path.Contains("matchPreviewScreen/", StringComparison.Ordinal)), presses: 40);
        s = Stop("match preview", club);
        string matchDay = DateText(s);
        // The window plays the match from the top bar's Continue, as on every other day.
        Click("TopBar/ContinueBtn");

        // The match at the top speed, key highlights only, passing the skips and the half-time talk.
        s = Await("match", t => t.Clickable("MatchControls/Speed") != null, "the match's controls");
        for (int i = 0; i < 5 && SpeedLabel(s) != "X90"; i++)
        {
            Click("MatchControls/Speed");
            s = Dump();
        }
        if (SpeedLabel(s) != "X90") Fault("the match speed does not reach X90 (it reads " + SpeedLabel(s) + ")");
        Click("MatchControls/Short");
        Stop("match", "Match Controls", "X90");
        // Escape belongs to the match: it opens the controls panel (paused) and closes it again, and the screens
        // behind the match stay as they were.
        int behind = Dump().Screen;
        window!.Keys("Escape");
        s = Await("escape in the match", t => t.Nodes.Any(n => n.Path.Contains("MatchControls/Panel/Contents/GameSpeed", StringComparison.Ordinal)), "the controls panel opened by Escape");
        if (s.Screen != behind) Fault("Escape in the match moved the screens behind it from " + behind + " to " + s.Screen);
        Stop("escape in the match", "X90");
        window.Keys("Escape");
        s = Await("escape in the match", t => !t.Nodes.Any(n => n.Path.Contains("MatchControls/Panel/Contents/GameSpeed", StringComparison.Ordinal)), "the controls panel closed by a second Escape");
        if (s.Screen != behind) Fault("a second Escape in the match moved the screens behind it from " + behind + " to " + s.Screen);
        s = WatchToTheEnd();
        Stop("full time");
        Click("EndContinueButton");

        s = Await("match report", t => t.Nodes.Any(n => n.Path.Contains("MatchReportScreen", StringComparison.Ordinal)), "the match report");
        s = CloseDialogs(s);
        Stop("match report", "Man of the match", club);
        // On from the report by its own Continue, then to the next day by the top bar's.
        ClickText("Continue", under: "MatchReportScreen");
        s = ContinueUntil("next day", t => !t.Nodes.Any(n => n.Path.Contains("MatchReportScreen", StringComparison.Ordinal)) && DayText(t).Length > 0 && DayText(t) != DayOf(matchDay), presses: 15);
        s = Stop("next day", club);
        string saved = DateText(s);
        Assert.NotEqual(started, saved);

        // Save into the first slot from the settings dialog, leave the career, quit the program.
        ClickText("Settings", under: "SideBar/Menu");
        Click("SideBar/SettingsTabs/Settings");
        Await("settings", t => t.Dialogs.Any(d => d.Path.EndsWith("/SettingsModal", StringComparison.Ordinal)), "the settings dialog");
        Stop("settings", "Save", "Exit");
        ClickWhere("the settings' Save", n => n.Path.EndsWith("Save/Button", StringComparison.Ordinal));
        Stop("save dialog", "Save");
        ClickWhere("the first slot's Save", n => n.Path.EndsWith("SaveSlots/0/Panel/ButtonPanel/BtnSave", StringComparison.Ordinal));
        s = Await("saved", t => !t.Dialogs.Any(d => d.Path.EndsWith("SaveLoadModal(Clone)", StringComparison.Ordinal)), "the save dialog closed after saving");
        Check(s);
        ClickWhere("the settings' Exit", n => n.Path.EndsWith("Exit/Button", StringComparison.Ordinal));
        Stop("start screen after exit", "New Game");
        ClickWhere("the start screen's settings", n => n.Path.EndsWith("OptionsPanel/SettingsBtn", StringComparison.Ordinal));
        Stop("settings on the start screen", "Exit");
        ClickWhere("the settings' Exit", n => n.Path.EndsWith("Exit/Button", StringComparison.Ordinal));
        Assert.True(window.WaitForExit(TimeSpan.FromSeconds(30)), At("the program did not quit within 30 s of Exit"));
        Assert.True(window.ExitCode == 0, At("the program quit with exit code " + window.ExitCode));
        window.Dispose();
        window = null;

        // Start again: no first-start dialogs; load the career and play on one day.
        Launch("run2");
        s = Await("second start", t => t.Clickable("LoadGameBtn") != null || t.Dialogs.Count > 0, "the start screen offering Load Game");
        if (s.Dialogs.Count > 0) Fault("the second start opens a dialog: " + s.Summary());
        Stop("second start", "New Game");
        // The program logs when its start screen first took clicks, counted from launch: what a start-up measure reads.
        if (!ReadShared(Path.Combine(dataDir, "kv19.log")).Contains("Start-up: the start screen takes clicks ", StringComparison.Ordinal))
            Fault("the second start logged no moment its start screen took clicks");
        Click("LoadGameBtn");
        s = Stop("load dialog", club);
        string savedDay = DayOf(saved);
        if (s.WithText("Game date: " + savedDay) == null) Fault("the first slot does not show the saved day " + savedDay + " (" + s.Summary() + ")");
        ClickWhere("the first slot's Load", n => n.Path.EndsWith("SaveSlots/0/Panel/ButtonPanel/BtnLoad", StringComparison.Ordinal));
        s = Await("loaded", t => t.Clickable("TopBar/ContinueBtn") != null && DateText(t).Length > 0, "home of the loaded career");
        s = Stop("loaded", club);
        if (DateText(s) != saved) Fault("the loaded career is on " + DateText(s) + ", saved on " + saved);
        string loaded = DateText(s);
        s = ContinueUntil("a day after the load", t => DayText(t).Length > 0 && DayText(t) != DayOf(loaded), presses: 15);
        Stop("a day after the load", club);

        Assert.True(faults.Count == 0, "the road reached its end with faults:\n" + string.Join("\n", faults));
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }

    private void Launch(string run)
    {
        stop = run + " start";
        window = new WindowDriver(dataDir, outDir, run);
        Assert.True(window.WaitForWindow(Start), At("no window appeared within " + Start.TotalSeconds + " s" + (window.HasExited ? " (the program exited with " + window.ExitCode + ")" : "")));
    }

    // ---- reading what is shown ----

    private TreeSnapshot Dump()
    {
        TreeSnapshot? s = window!.Dump(Screen);
        Assert.True(s != null, At(window.HasExited ? "the program exited (" + window.ExitCode + ")" : "the program wrote no tree dump within " + Screen.TotalSeconds + " s (the frame loop is stuck)"));
        return s!;
    }

    /// <summary>Polls the dump until the condition holds; fails naming the stop and what was shown.</summary>
    private TreeSnapshot Await(string name, Func<TreeSnapshot, bool> ready, string what, TimeSpan? timeout = null)
    {
        stop = name;
        var clock = Stopwatch.StartNew();
        TreeSnapshot s = Dump();
        while (!ready(s))
        {
            if (clock.Elapsed > (timeout ?? Screen))
            {
                SavePicture(name + " (timed out)", s);
                Assert.Fail(At("waited " + (int)clock.Elapsed.TotalSeconds + " s for " + what + "; shown: " + s.Summary() + Faults()));
            }
            Thread.Sleep(300);
            s = Dump();
        }
        return s;
    }

    /// <summary>A stop on the road: waits for its key texts, keeps its picture and dump, and checks both.</summary>
    private TreeSnapshot Stop(string name, params string[] keyTexts)
    {
        TreeSnapshot s = Await(name, t => keyTexts.All(k => t.WithText(k) != null || t.WithText(k, prefix: true) != null),
            "the texts \"" + string.Join("\", \"", keyTexts) + "\"");
        // A moment for the opening animations, then the stop as it stands.
        Thread.Sleep(700);
        s = Dump();
        Picture picture = SavePicture(name, s);
        Check(s, picture, keyTexts);
        TimeSpan now = road.Elapsed;
        stops.Add(string.Create(CultureInfo.InvariantCulture, $"{stops.Count + 1:00} {name}: {(now - lastStop).TotalSeconds:F1} s (at {now.TotalSeconds:F0} s)"));
        lastStop = now;
        return s;
    }

    private static readonly Regex RawName = new(
        @"\(Clone\)|_Desktop|^[a-z]+[A-Z][A-Za-z0-9]*$|^[A-Z][A-Za-z0-9]*(Screen|Modal|Panel|Btn|Button|Canvas|Template|Prefab)$",
        RegexOptions.CultureInvariant);

    private void Check(TreeSnapshot s, Picture? picture = null, string[]? keyTexts = null)
    {
        foreach (DumpNode n in s.Nodes)
        {
            if (n.Text == null || n.Clipped) continue;
            if (n.Text.Contains("###", StringComparison.Ordinal)) Fault(n.Path + " reads \"" + n.Text + "\"");
            else if (RawName.IsMatch(n.Text.Trim())) Fault(n.Path + " shows the raw name \"" + n.Text + "\"");
        }
        // A control that has labels, all of them empty, is a button the player cannot read.
        foreach (DumpNode c in s.Nodes.Where(n => n.Click != null && n.Control != "InputField"))
        {
            List<DumpNode> labels = s.Nodes.Where(n => n.Text != null && (n.Path == c.Path || n.Path.StartsWith(c.Path + "/", StringComparison.Ordinal))).ToList();
            if (labels.Count > 0 && labels.All(n => n.Text!.Trim().Length == 0)) Fault(c.Path + " is a button with an empty label");
        }
        foreach (DumpDialog d in s.Dialogs)
            if (d.Shown && d.Title != null && d.Title.Trim().Length == 0) Fault("the dialog " + d.Path + " has an empty title");
        foreach (IGrouping<string, DumpDialog> twice in s.Dialogs.GroupBy(d => d.Path).Where(g => g.Count() > 1))
            Fault("the dialog " + twice.Key + " is open " + twice.Count() + " times at once");
        if (picture == null) return;
        if (picture.DistinctColours() <= 1) Fault("the picture is one flat colour");
        // A key text in the tree but not in the picture lies under something drawn over it.
        foreach (string k in keyTexts ?? Array.Empty<string>())
        {
            DumpNode? n = s.WithText(k) ?? s.WithText(k, prefix: true);
            if (n != null && n.Width >= 2 && n.Height >= 2 && Colours(picture, n) <= 1)
                Fault("\"" + k + "\" (" + n.Path + ") is in the tree but its place in the picture is one flat colour");
        }
    }

    private static int Colours(Picture p, DumpNode n)
    {
        var seen = new HashSet<int>();
        int x0 = Math.Clamp((int)n.X, 0, p.Width - 1), y0 = Math.Clamp((int)n.Y, 0, p.Height - 1);
        int x1 = Math.Clamp((int)(n.X + n.Width), 0, p.Width - 1), y1 = Math.Clamp((int)(n.Y + n.Height), 0, p.Height - 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var c = p.At(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    private Picture SavePicture(string name, TreeSnapshot s)
    {
        Picture p = window!.Screenshot();
        string file = string.Create(CultureInfo.InvariantCulture, $"{stops.Count + 1:00}-{Regex.Replace(name, "[^A-Za-z0-9]+", "-")}");
        TreeRenderer.SavePng(Path.Combine(outDir, file + ".png"), p.Rgba, p.Width, p.Height);
        File.WriteAllText(Path.Combine(outDir, file + ".txt"), s.Summary());
        return p;
    }

    private static string DateText(TreeSnapshot s) =>
        (s.Nodes.LastOrDefault(n => n.Path.EndsWith("TopBar/GameCalendar/Game Date", StringComparison.Ordinal))?.Text ?? "")
        + " " + (s.Nodes.LastOrDefault(n => n.Path.EndsWith("TopBar/GameCalendar/Game Time", StringComparison.Ordinal))?.Text ?? "");

    // The top bar's day alone, without its hour.
    private static string DayText(TreeSnapshot s) => DayOf(DateText(s));

    private static string DayOf(string dateText) => dateText.Trim().Split(' ')[0];

    private static string? SpeedLabel(TreeSnapshot s) => s.Nodes.LastOrDefault(n => n.Path.EndsWith("MatchControls/Speed/Text", StringComparison.Ordinal))?.Text;

    // ---- acting ----

    /// <summary>Clicks the topmost clickable widget whose path ends so, waiting for it to take clicks.</summary>
    private void Click(string pathEnd) => ClickWhere(pathEnd, n => n.Path.EndsWith(pathEnd, StringComparison.Ordinal));

    private void ClickWhere(string what, Func<DumpNode, bool> which)
    {
        TreeSnapshot s = Await(stop, t => t.Nodes.Any(n => n.Click != null && which(n)), what + " to take a click");
        window!.Click(s.Nodes.Last(n => n.Click != null && which(n)).Click!.Value);
        Thread.Sleep(400);
    }

    /// <summary>Clicks the control holding the text, as a player clicks what he reads.</summary>
    private void ClickText(string text, string? under = null)
    {
        DumpNode? Target(TreeSnapshot t)
        {
            DumpNode? n = t.Nodes.LastOrDefault(x => !x.Clipped && x.Text == text && (under == null || x.Path.Contains(under, StringComparison.Ordinal)) && t.ControlOf(x) != null);
            return n == null ? null : t.ControlOf(n);
        }
        TreeSnapshot s = Await(stop, t => Target(t) != null, "\"" + text + "\"" + (under != null ? " in " + under : "") + " to take a click");
        window!.Click(Target(s)!.Click!.Value);
        Thread.Sleep(400);
    }

    /// <summary>Closes the open dialogs by their close buttons, as the days and the match bring them.</summary>
    private TreeSnapshot CloseDialogs(TreeSnapshot s)
    {
        for (int i = 0; i < 5 && s.Dialogs.Count > 0; i++)
        {
            Check(s);
            DumpNode? close = s.Clickable("TopPanel/CloseBtn") ?? s.Clickable("BottomPanel/Panel/Close");
            if (close == null) break;
            window!.Click(close.Click!.Value);
            Thread.Sleep(800);
            s = Dump();
        }
        return s;
    }

    /// <summary>Presses the top bar's Continue until the condition holds, closing the dialogs each day brings.</summary>
    private TreeSnapshot ContinueUntil(string name, Func<TreeSnapshot, bool> done, int presses)
    {
        stop = name;
        TreeSnapshot s = Dump();
        for (int i = 0; !done(s); i++)
        {
            if (i >= presses) Assert.Fail(At(presses + " presses of Continue did not get there; shown: " + s.Summary() + Faults()));
            s = CloseDialogs(s);
            if (done(s)) break;
            s = Await(name, t => t.Clickable("TopBar/ContinueBtn") != null || done(t), "the top bar's Continue to take a click");
            if (done(s)) break;
            Check(s);
            window!.Click(s.Clickable("TopBar/ContinueBtn")!.Click!.Value);
            Thread.Sleep(1200);
            s = Dump();
        }
        return s;
    }

    private TreeSnapshot WatchToTheEnd()
    {
        stop = "watching the match";
        var clock = Stopwatch.StartNew();
        TreeSnapshot s = Dump();
        var trace = new List<string>();
        while (s.Clickable("EndContinueButton") == null)
        {
            string clockText = s.Nodes.LastOrDefault(n => n.Path.EndsWith("ScorePanel/Time", StringComparison.Ordinal))?.Text ?? "";
            trace.Add(string.Create(CultureInfo.InvariantCulture, $"{clock.Elapsed.TotalSeconds:F1} s: {clockText}")
                + (s.Clickable("MatchDayTopPanel/SkipButton") != null ? " skip" : "") + (s.Clickable("TacticsControls/ConfirmBtn") != null ? " half-time" : ""));
            File.WriteAllLines(Path.Combine(outDir, "match-clock.txt"), trace);
            if (clock.Elapsed > Match)
            {
                SavePicture("match (timed out)", s);
                Assert.Fail(At("the match did not end within " + Match.TotalSeconds + " s; shown: " + s.Summary() + Faults()));
            }
            // A player passes the replays and leaves the half-time talk as it is.
            DumpNode? next = s.Clickable("MatchDayTopPanel/SkipButton") ?? s.Clickable("TacticsControls/ConfirmBtn");
            if (next != null) window!.Click(next.Click!.Value);
            Thread.Sleep(500);
            s = Dump();
        }
        Check(s);
        return s;
    }

    private void Fault(string what)
    {
        string line = "[" + stop + "] " + what;
        if (!faults.Contains(line)) faults.Add(line);
    }

    private string At(string what) => "[" + stop + "] " + what + " (pictures and dumps in " + outDir + ")";

    private string Faults() => faults.Count == 0 ? "" : "\nfaults before it:\n" + string.Join("\n", faults);
}
