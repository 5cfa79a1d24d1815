using System.Globalization;

namespace kv19;

/// <summary>
/// The desktop program. Without options it opens a 1280x720 window and runs the game from the splash.
///   --screenshot FILE   render, save the last frame as a PNG and quit
///   --frames N          frames to render before the screenshot (default 60, at a fixed 1/60 s each)
///   --width W --height H   window size in pixels
///   --scene splash|main the scene to start in (default splash)
///   --demo NAME         one screen or dialog alone over the shipped world; --demo list names them all
///   --check             with --demo NAME or --demo all: run the display check over the demo's frame, print
///                       its faults and exit 1 when there are any (--screenshot DIR keeps each frame there)
///   --measure N         time N frames without vsync and print the figures
///   --backend-fail KIND the local back end fails every request: transport, refusal, maintenance,
///                       requiredversion or unreadable
///   --layout desktop|mobile  the desktop layout (the default) or the phone one
///   --dump-tree FILE    write the drawn widget tree as JSON to FILE whenever FILE.request appears or F9 is pressed
/// The environment variable KV19_MSAA=1 turns on 4x multisampling.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The player's program: the new career shows while its first save is still going to the disk.
        Save.NewGameWritesOnWorker = true;
        // A new or loaded world collected once behind the loading screen rather than in the first presses after it.
        Game.CollectBuiltWorld = true;
        return Run(args);
    }

    public static int Run(string[] args)
    {
        int named = Array.IndexOf(args, "--demo");
        if (named >= 0 && named + 1 < args.Length && args[named + 1] != "list" && demoFolder == null)
            return InThrowawayFolder(() => Run(args));
        return RunHere(args);
    }

    // The data folder of the demo running now, or null outside one.
    private static string? demoFolder;

    /// <summary>
    /// Runs a demo with a data folder of its own under the temp directory, removed afterwards: its settings,
    /// log, back-end state and the career it saves never reach the player's data, and a fresh folder always
    /// starts as a new device (whatever KV19_DATA_DIR names).
    /// </summary>
    private static int InThrowawayFolder(Func<int> run)
    {
        string? previousEnv = Environment.GetEnvironmentVariable(UserData.EnvOverride);
        string previousSaves = Platform.SaveFolder;
        string dir = Path.Combine(Path.GetTempPath(), "kv19-demo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        demoFolder = dir;
        Environment.SetEnvironmentVariable(UserData.EnvOverride, dir);
        Platform.SaveFolder = dir;
        try
        {
            return run();
        }
        finally
        {
            Save.FinishPendingWrite();
            Debug.CloseLogFile();
            Platform.SaveFolder = previousSaves;
            Environment.SetEnvironmentVariable(UserData.EnvOverride, previousEnv);
            demoFolder = null;
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static int RunHere(string[] args)
    {
        string? screenshot = null;
        int frames = 60, width = DesktopApp.DefaultWidth, height = DesktopApp.DefaultHeight, measure = 0;
        string scene = "splash";
        string? demo = null;
        string? backendFail = null;
        bool check = false;
        string? dumpTree = null;
        // A desktop player is better served by the menu always in view and the fly-outs on hover.
        GameScenes.DesktopLayout = true;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--screenshot": screenshot = Next(); break;
                case "--frames": frames = ParseInt(Next(), frames); break;
                case "--width": width = ParseInt(Next(), width); break;
                case "--height": height = ParseInt(Next(), height); break;
                case "--scene": scene = Next() ?? scene; break;
                case "--demo": demo = Next(); break;
                case "--measure": measure = ParseInt(Next(), 600); break;
                case "--backend-fail": backendFail = Next(); break;
                case "--verbose": Debug.Verbose = true; break;
                case "--check": check = true; break;
                case "--dump-tree": dumpTree = Next(); break;
                case "--layout":
                    string? layout = Next();
                    if (layout != "desktop" && layout != "mobile")
                    {
                        Console.Error.WriteLine("--layout takes desktop or mobile");
                        return 2;
                    }
                    GameScenes.DesktopLayout = layout == "desktop";
                    break;
                case "--help":
                case "-h":
                    Console.WriteLine("Kv19.Desktop [--screenshot FILE [--frames N]] [--width W --height H] [--scene splash|main] [--demo NAME|list] [--measure N] [--backend-fail transport|refusal|maintenance|requiredversion|unreadable] [--layout desktop|mobile] [--dump-tree FILE] [--verbose]");
                    return 0;
                default:
                    Console.Error.WriteLine("unknown option " + a);
                    return 2;
            }
        }
        if (screenshot != null && string.IsNullOrWhiteSpace(screenshot))
        {
            Console.Error.WriteLine("--screenshot needs a file name");
            return 2;
        }

        if (demo == "list")
        {
            foreach (string name in Demos.Names()) Console.WriteLine(name);
            return 0;
        }
        if (demo != null && !Demos.Names().Contains(demo) && !(check && demo == "all"))
        {
            Console.Error.WriteLine("unknown demo " + demo + " (" + string.Join(", ", Demos.Names()) + ")");
            return 2;
        }

        List<string> missing = ShippedFiles.Problems(FontAtlas.FontResource);
        if (missing.Count > 0)
        {
            // Said before anything opens: without these the window would show keys, or nothing at all.
            foreach (string line in missing) Console.Error.WriteLine(line);
            Debug.LogError("Program::Run() - " + string.Join(" ", missing));
            NoticeWindow.Show("Files of the game are missing", string.Join(" ", missing));
            return 1;
        }

        bool interactive = screenshot == null && measure == 0 && !check;
        DataFolderLock? folderLock = null;
        if (interactive)
        {
            // One copy writes the data folder; a second is told so before it writes anything, its log included.
            folderLock = DataFolderLock.TryTake(UserData.Folder, out string? held);
            if (folderLock == null)
            {
                Console.Error.WriteLine(held);
                NoticeWindow.Show("The game is already running", held!);
                return 3;
            }
            Debug.OpenLogFile();
        }
        using DataFolderLock? holding = folderLock;
        using DesktopApp? app = DesktopApp.Open(width, height, withAudio: interactive, vsync: measure == 0, persistentSettings: interactive);
        if (app == null)
        {
            Console.Error.WriteLine(DesktopApp.OpenFailure ?? "no window could be opened (is a display set? try xvfb-run -a)");
            return 1;
        }
        // This copy holds the folder: a temporary save file there was left by a run that ended mid-save.
        if (interactive) Save.RemoveStaleTemporaryFiles();
        if (!interactive) app.FixedStep = 1f / 60f;
        if (!string.IsNullOrWhiteSpace(dumpTree)) app.Dump = new TreeDump(dumpTree);
        if (backendFail != null)
        {
            BackendFailure? failure = backendFail switch
            {
                "transport" => BackendFailure.TransportError,
                "refusal" => BackendFailure.Refusal,
                "maintenance" => BackendFailure.Maintenance,
                "requiredversion" => BackendFailure.RequiredVersion,
                "unreadable" => BackendFailure.UnreadableBody,
                _ => null,
            };
            if (failure == null || Platform.Web is not LocalBackend backend)
            {
                Console.Error.WriteLine("unknown back-end failure " + backendFail + " (transport, refusal, maintenance, requiredversion, unreadable)");
                return 2;
            }
            backend.Inject(failure.Value);
        }
        if (check && demo != null)
        {
            List<string> faults = DemoCheck.Run(app, demo == "all" ? Demos.Names() : new[] { demo }, screenshot);
            foreach (string f in faults) Console.WriteLine(f);
            return faults.Count == 0 ? 0 : 1;
        }
        if (demo != null)
        {
            if (!OpenDemo(app, demo))
            {
                Console.Error.WriteLine("the world could not be read for demo " + demo);
                return 1;
            }
        }
        else
        {
            app.StartScene(scene == "main" ? GameScenes.MAIN : GameScenes.SPLASH);
        }

        if (measure > 0)
        {
            DesktopApp.FrameFigures f = app.MeasureParts(120, measure);
            var (mean, median, p99, worst) = f.Whole;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{width}x{height}, {measure} frames: mean {mean:F3} ms, median {median:F3} ms, p99 {p99:F3} ms, worst {worst:F3} ms, {1000 / mean:F0} fps, {f.BytesPerFrame:F0} bytes allocated per frame"));
            foreach (var (part, s) in new[] { ("game's own work (update + draw walk)", f.Own), ("  update", f.Update), ("  draw walk", f.Draw), ("renderer (GL in the walk + flush, swap)", f.Renderer), ("  GL calls in the walk", f.Gl), ("  flush, rasteriser, swap", f.Present) })
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {part}: mean {s.Mean:F3} ms, median {s.Median:F3} ms, p99 {s.P99:F3} ms, worst {s.Worst:F3} ms"));
            DesktopApp.FrameParts w = f.WorstParts;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  worst frame (#{f.WorstAt}): update {w.Update:F3} ms, draw walk {w.Draw - w.Gl:F3} ms, GL in the walk {w.Gl:F3} ms, flush and swap {w.Present:F3} ms, collections (gen 0/1/2) {f.WorstCollections.Gen0}/{f.WorstCollections.Gen1}/{f.WorstCollections.Gen2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  collections in the {measure} frames (gen 0/1/2): {f.Collections.Gen0}/{f.Collections.Gen1}/{f.Collections.Gen2}"));
            DesktopApp.PrintCpu(f);
            return 0;
        }
        if (screenshot != null)
        {
            if (!app.Screenshot(screenshot, Math.Max(1, frames)))
            {
                Console.Error.WriteLine("could not write " + screenshot);
                return 1;
            }
            Console.WriteLine("wrote " + screenshot);
            return 0;
        }
        app.Run();
        Debug.CloseLogFile();
        return 0;
    }

    private static readonly TimeSpan WorldReadLimit = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Starts the main scene, lets start-up read the shipped world behind its spinner, starts the demos' seeded
    /// career (<see cref="Demos.StartCareer"/>) and opens the demo over it. False when the world could not be
    /// read or the career started in a minute. <paramref name="careerReady"/> runs once the career is ready, before
    /// the demo opens (what is logged from then on is the demo's).
    /// </summary>
    public static bool OpenDemo(DesktopApp app, string demo, Action? careerReady = null)
    {
        // A demo opened before in this process leaves nothing open under this one.
        ModalController.modalController?.CloseAllModals();
        UI.instance?.HideGenericLoading();
        // The demo's device has answered the consent and named its manager before start-up, so neither the
        // first run nor the career asks (their dialogs would stand over the demo, a match scene's too).
        string named = Prefs.GetString(Constants.PLAYER_USERNAME_KEY, "").ToLowerInvariant();
        if (named.Length == 0 || named == "null" || named == Translation.GetText("Squad-Manager").ToLowerInvariant())
            Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Alex Demo");
        if (!Prefs.HasKey(Constants.HAS_ACCEPTED_TARGETTED_ADS)) Prefs.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
        if (!StartMainScene(app)) return false;
        Game game = Game.instance!;
        // Whatever start-up still opens of its own is not the demo's to show: closed unanswered.
        for (int i = 0; i < 45; i++) app.Step();
        ModalController.modalController?.CloseAllModals();
        // The set-up and the day loop hop to the main thread every hour; run in step here they take a second,
        // not a frame per hop.
        ITaskRunner threaded = Platform.Tasks;
        Platform.Tasks = new SynchronousTaskRunner();
        TaskHandle career;
        try
        {
            career = Platform.Tasks.Run(Demos.StartCareer(game));
        }
        finally
        {
            Platform.Tasks = threaded;
        }
        if (career.Error != null)
        {
            Console.Error.WriteLine("the demo's career could not be started: " + career.Error.Message);
            return false;
        }
        // What the days played left to tell (points won, a level reached) shows a frame or two later; it is not
        // the demo's to show.
        for (int i = 0; i < 3; i++) app.Step();
        ModalController.modalController?.CloseAllModals();
        // A second main scene in one process leaves the phone's loading panel up; the career is read, so it goes.
        UI.instance?.HideGenericLoading();
        careerReady?.Invoke();
        app.Frame();
        return Demos.Open(demo);
    }

    /// <summary>
    /// Starts the main scene and lets start-up read the shipped world behind its spinner. False when the world
    /// could not be read in a minute.
    /// </summary>
    public static bool StartMainScene(DesktopApp app)
    {
        app.StartScene(GameScenes.MAIN);
        // Start-up begins the read on one of the first frames and ends it on a later one. Frames under a
        // virtual display are not paced, so the wait is bounded by time: a slow machine still gets its minute.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; waited.Elapsed < WorldReadLimit && Game.instance?.StaticWorldTask is not { IsDone: true } && (i < 60 || Game.instance?.StaticWorldTask != null); i++) app.Step();
        // A window opened again in one process (the display tests) starts with a new, empty game: read it again.
        if (Game.instance is { } fresh && fresh.g_ClubData.Count == 0 && !Constants.runOnce)
        {
            Constants.runOnce = true;
            fresh.InitGame();
            waited.Restart();
            while (waited.Elapsed < WorldReadLimit && fresh.StaticWorldTask is { IsDone: false }) app.Step();
        }
        return Game.instance is { g_ClubData.Count: > 0 };
    }

    private static int ParseInt(string? s, int fallback) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
