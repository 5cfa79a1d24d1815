using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// The program's window: installs the desktop platform parts, starts the scenes, and each frame feeds
/// mouse, wheel and keys into the tree, steps the frame loop and draws the tree. Escape is Back.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly FontAtlas font;
    private readonly TreeRenderer renderer;
    private readonly RaylibAudio? audio;
    private readonly Queue<Vector2> injectedClicks = new();
    private bool disposed;

    /// <summary>Fixed frame length for reproducible runs (screenshots, tests); 0 uses the wall clock.</summary>
    public float FixedStep;

    public TreeRenderer Renderer => renderer;

    /// <summary>Writes the drawn tree when asked (--dump-tree); null in a player's run.</summary>
    public TreeDump? Dump;
    public int Frames { get; private set; }

    private DesktopApp(FontAtlas font, RaylibAudio? audio)
    {
        this.font = font;
        this.audio = audio;
        renderer = new TreeRenderer(font);
        match = new MatchRenderer(font);
        renderer.DrawUnder = match.Draw;
        renderer.DrawModel = (model, r, alpha) => model switch
        {
            StadiumBuilderModel m => stadiumModel.Draw(m, r, alpha),
            StadiumPiecePreview p => stadiumModel.DrawPreview(p, r, alpha),
            _ => false,
        };
    }

    private readonly StadiumModelView stadiumModel = new();

    private readonly MatchRenderer match;

    /// <summary>The watched match's drawer (its draw calls are measured).</summary>
    public MatchRenderer Match => match;

    /// <summary>True when a window can be opened here (an X display is set).</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Why the last <see cref="Open"/> gave no window, in words for the player; null after one that did.</summary>
    public static string? OpenFailure { get; private set; }

    /// <summary>The words for a run with no display at all.</summary>
    public const string NoDisplayText = "There is no display to open the game's window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Start it from a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Kv19.Desktop -c Release";

    /// <summary>Opens the window and installs the desktop platform; null when no window could be made (<see cref="OpenFailure"/> says why).</summary>
    public static DesktopApp? Open(int width = DefaultWidth, int height = DefaultHeight, bool withAudio = true, bool vsync = true, bool persistentSettings = true)
    {
        OpenFailure = null;
        // The window library does not survive a start with no display to talk to; it is asked nothing then.
        if (!DisplayAvailable)
        {
            OpenFailure = NoDisplayText;
            Debug.LogError("DesktopApp::Open() - " + NoDisplayText);
            return null;
        }
        string fontPath = Resources.PathOf(FontAtlas.FontResource);
        if (!File.Exists(fontPath))
        {
            OpenFailure = "The game's font " + fontPath + " is missing, so no text could be drawn. Reinstall the game (or restore resources/fonts from its download).";
            Debug.LogError("DesktopApp::Open() - " + OpenFailure);
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling smooths the round shapes but halves the frame rate of a software renderer: opt in.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (Environment.GetEnvironmentVariable("KV19_MSAA") == "1") flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        using (XServerHold? hold = XServerHold.Wait(TimeSpan.FromSeconds(10)))
        {
            if (hold == null)
            {
                OpenFailure = "The display " + Environment.GetEnvironmentVariable("DISPLAY") + " takes no connection. Start the game from a desktop session, or under a virtual display: xvfb-run -a";
                Debug.LogError("DesktopApp::Open() - the X server " + Environment.GetEnvironmentVariable("DISPLAY") + " takes no connection");
                return null;
            }
            Raylib.InitWindow(width, height, "KV19");
        }
        if (!Raylib.IsWindowReady())
        {
            OpenFailure = "No window could be opened on the display. Check that the graphics drivers (OpenGL 3.3, e.g. Mesa) are installed, or run under a virtual display: xvfb-run -a";
            Debug.LogError("DesktopApp::Open() - no window could be opened");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit
        CodeWarmup.Start();
        // The smallest window the screens' compact layouts are made for, at the scale text stays readable at.
        Raylib.SetWindowMinSize(1024, 576);
        var font = new FontAtlas();
        // A field takes only what the window can draw; a name field says so of the rest.
        InputField.CanDraw = font.Draws;
        RaylibAudio? audio = withAudio ? new RaylibAudio() : null;
        var app = new DesktopApp(font, audio);
        if (audio != null) Platform.Audio = audio;
        if (persistentSettings)
        {
            Prefs.Store = new FilePrefsStore();
            Platform.SaveFolder = UserData.Folder;
            Platform.Analytics = new LocalAnalytics(UserData.PathOf("analytics.log"));
        }
        // The maker's server is not reachable: the back end runs in this process. A run that keeps
        // no settings keeps no accounts either, so it starts as a new device.
        Platform.Web = persistentSettings ? LocalBackend.InUserData() : LocalBackend.ForProgram(null);
        // A new program run logs in again.
        Game.runAuthenticate = true;
        Game.HasInitialAjaxFailes = false;
        Game.ShowOffineText = false;
        Platform.Tasks = new ThreadedTaskRunner();
        Platform.ShareSheet = new DesktopShareSheet();
        // The window can show a watched match: the match day plays the user's fixture in the match scene.
        Matchday.MatchViewAvailable = true;
        Platform.SystemLanguage = Platform.SystemLanguageOf(System.Globalization.CultureInfo.CurrentUICulture);
        Engine.Reset();
        UI.instance = null;
        ModalController.modalController = null;
        AudioController.Instance = null;
        GameScenes.RegisterAll();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return app;
    }

    public void StartScene(int buildIndex) => SceneManager.LoadSceneNow(buildIndex);

    /// <summary>A click at a window pixel, taken at the start of the next frame as the mouse's would be.</summary>
    public void InjectClick(Vector2 pixel) => injectedClicks.Enqueue(pixel);

    /// <summary>Canvas units to window pixels, as the last frame was drawn.</summary>
    public Vector2 ToPixel(Vector2 canvas) => renderer.Offset + canvas * renderer.Scale;

    /// <summary>One frame: input, the frame loop, drawing. An optional action runs after drawing (screenshots).</summary>
    // Taken as focused at the start, so the first frame is no return to the front.
    private bool wasFocused = true;

    public void Frame(Action? afterDraw = null)
    {
        bool cpu = GlClock.WithCpu;
        double cpuStart = cpu ? CpuClock.Thread() : 0;
        long start = Stopwatch.GetTimestamp();
        // The window taking the focus again is the app coming back to the front.
        bool focused = Raylib.IsWindowFocused();
        if (focused && !wasFocused) Platform.AppReturnedToForeground();
        wasFocused = focused;
        float dt = FixedStep > 0 ? FixedStep : MathF.Min(Raylib.GetFrameTime(), 1f / 3f);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer.Fit(Screen.Width, Screen.Height);
        FeedInput();

        Engine.BeginFrame(dt);
        audio?.Update();
        Layout.EnsureUpToDate();
        renderer.Fit(Screen.Width, Screen.Height);

        Raylib.BeginDrawing();
        long drawn = Stopwatch.GetTimestamp();
        double cpuDrawn = cpu ? CpuClock.Thread() : 0;
        GlClock.Take();
        GlClock.TakeCpu();
        renderer.Draw();
        long gl = GlClock.Take();
        double glCpu = GlClock.TakeCpu();
        afterDraw?.Invoke();
        double cpuPresented = cpu ? CpuClock.Thread() : 0;
        long presented = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long ended = Stopwatch.GetTimestamp();
        double cpuEnded = cpu ? CpuClock.Thread() : 0;
        Engine.EndFrame();
        long end = Stopwatch.GetTimestamp();
        double cpuEnd = cpu ? CpuClock.Thread() : 0;
        LastFrame = new FrameParts(
            Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds + Stopwatch.GetElapsedTime(ended, end).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn, presented).TotalMilliseconds,
            Stopwatch.GetElapsedTime(presented, ended).TotalMilliseconds,
            Stopwatch.GetElapsedTime(0, gl).TotalMilliseconds)
        {
            OwnCpu = cpuDrawn - cpuStart + cpuEnd - cpuEnded + cpuPresented - cpuDrawn - glCpu,
            ThreadCpu = cpuEnd - cpuStart,
        };
        Frames++;
        Dump?.AfterFrame(renderer, Frames);
    }

    /// <summary>
    /// A frame's time in three parts, in milliseconds: the game's update (input, routines, audio, layout and the
    /// frame's end), the walk that hands the tree and the match scene to raylib as draw calls, and the
    /// presentation (raylib's flush of its batches to GL, the rasteriser and the buffer swap). Gl is the part of
    /// the walk spent inside GL calls (mesh draws, buffer updates, flushes): the software renderer's work.
    /// </summary>
    public readonly record struct FrameParts(double Update, double Draw, double Present, double Gl = 0)
    {
        public double Total => Update + Draw + Present;
        /// <summary>The game's own work: the update and the walk without its GL calls.</summary>
        public double Own => Update + Draw - Gl;
        /// <summary>The renderer's: presentation and the GL calls made during the walk.</summary>
        public double Renderer => Present + Gl;
        /// <summary>Processor time of the game's own work on the main thread (0 unless measured with <see cref="GlClock.WithCpu"/>).</summary>
        public double OwnCpu { get; init; }
        /// <summary>Processor time of the whole frame on the main thread (the same condition).</summary>
        public double ThreadCpu { get; init; }
    }

    /// <summary>The parts of the last frame.</summary>
    public FrameParts LastFrame { get; private set; }

    /// <summary>
    /// One frame of the game without drawing it: the frame loop and layout only. Waits that need frames to pass
    /// (a world read, a dialog's opening) take a fraction of the time under a virtual display.
    /// </summary>
    public void Step()
    {
        float dt = FixedStep > 0 ? FixedStep : MathF.Min(Raylib.GetFrameTime(), 1f / 3f);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer.Fit(Screen.Width, Screen.Height);
        Engine.BeginFrame(dt);
        Layout.EnsureUpToDate();
        Engine.EndFrame();
        Frames++;
        Dump?.AfterFrame(renderer, Frames);
    }

    private void FeedInput()
    {
        Layout.EnsureUpToDate();
        while (injectedClicks.Count > 0)
        {
            Vector2 at = renderer.ToCanvas(injectedClicks.Dequeue());
            EventSystem.PointerMove(at);
            EventSystem.Click(at);
        }
        Vector2 mouse = renderer.ToCanvas(Raylib.GetMousePosition());
        if (mouse != EventSystem.PointerPosition) EventSystem.PointerMove(mouse);
        else EventSystem.PointerRest();
        FeedButton(mouse);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) EventSystem.Wheel(mouse, wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            EventSystem.TypeCodepoint(c);
        // Keys from the window's queue of presses: a tap shorter than a frame is still in it, where the
        // key's state at the frame's start no longer shows it.
        keysPressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) keysPressed.Add(k);
        if (keysPressed.Contains((int)KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) EventSystem.Backspace();
        if (keysPressed.Contains((int)KeyboardKey.Enter) || keysPressed.Contains((int)KeyboardKey.KpEnter)) EventSystem.Enter();
        if (keysPressed.Contains((int)KeyboardKey.Escape)) Input.BackReleased = true;
        FeedPitchTouches();
#if KV19_DEVELOPER_BUILD
        if (keysPressed.Contains((int)KeyboardKey.F12)) DebugTools.TogglePanel();
        if (keysPressed.Contains((int)KeyboardKey.F11)) SeController.instance?.SettingsToggled();
#endif
    }

    private readonly List<int> keysPressed = new(8);
    private readonly RawButtons? rawButtons = RawButtons.TryOpen();
    private bool rawDown;

    // The left button: every press and release the server saw when it can be asked, else the window's state.
    private void FeedButton(Vector2 mouse)
    {
        if (rawButtons == null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) EventSystem.PointerDown(mouse);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) EventSystem.PointerUp(mouse);
            return;
        }
        List<bool> events = rawButtons.Take();
        // The server reports presses on every window; only those made with the pointer over this one count
        // (a window above it takes the pointer away). A window opened under a still pointer is not told the
        // pointer came in, so the focus with the pointer inside the window counts too.
        Vector2 at = Raylib.GetMousePosition();
        bool inside = at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
        bool ours = Raylib.IsCursorOnScreen() || (Raylib.IsWindowFocused() && inside);
        foreach (bool press in events)
        {
            if (press && !rawDown && ours)
            {
                rawDown = true;
                EventSystem.PointerDown(mouse);
            }
            else if (!press && rawDown)
            {
                rawDown = false;
                EventSystem.PointerUp(mouse);
            }
        }
    }

    private readonly List<int> keysHeld = new(8);

    // The mouse is the pitch controls' finger and the keyboard their keys, while a match is shown.
    private void FeedPitchTouches()
    {
        TouchInput.BeginFrame();
        if (SeController.instance == null) return;
        TouchInput.Mouse(Raylib.GetMousePosition(), Raylib.GetMouseDelta(), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        foreach (int k in keysPressed)
        {
            TouchInput.KeyDown(KeyCode(k));
            if (!keysHeld.Contains(k)) keysHeld.Add(k);
        }
        for (int i = keysHeld.Count - 1; i >= 0; i--)
        {
            // Not down any more: a tap within one frame never shows as a release.
            if (Raylib.IsKeyDown((KeyboardKey)keysHeld[i])) continue;
            TouchInput.KeyUp(KeyCode(keysHeld[i]));
            keysHeld.RemoveAt(i);
        }
    }

    // The window's key numbers as the controls count them (letters and digits as their characters).
    private static int KeyCode(int key) => key == (int)KeyboardKey.Backspace ? PitchButton.KEY_BACKSPACE : key;

    public bool ShouldClose => Raylib.WindowShouldClose() || Platform.QuitRequested;

    /// <summary>Runs until the window is closed.</summary>
    public void Run()
    {
        Raylib.SetTargetFPS(60);
        var startup = new StartupWatch();
        while (!ShouldClose)
        {
            Frame();
            if (!startup.Done) startup.AfterFrame();
        }
    }

    /// <summary>Runs the frames and saves the last one's picture; false when it could not be written.</summary>
    public bool Screenshot(string path, int frames)
    {
        (byte[] Rgba, int Width, int Height) shot = (Array.Empty<byte>(), 0, 0);
        for (int i = 0; i < frames - 1; i++) Frame();
        Frame(() => shot = TreeRenderer.Capture());
        return shot.Width > 0 && TreeRenderer.SavePng(path, shot.Rgba, shot.Width, shot.Height);
    }

    /// <summary>Frame times over a run without vsync: mean, median, 99th percentile and worst, in milliseconds, and bytes allocated per frame.</summary>
    public (double Mean, double Median, double P99, double Worst, double BytesPerFrame) Measure(int warmup, int frames)
    {
        FrameFigures f = MeasureParts(warmup, frames);
        return (f.Whole.Mean, f.Whole.Median, f.Whole.P99, f.Whole.Worst, f.BytesPerFrame);
    }

    /// <summary>Mean, median, 99th percentile and worst of one series of frame times, in milliseconds.</summary>
    public readonly record struct Spread(double Mean, double Median, double P99, double Worst)
    {
        public static Spread Of(double[] times)
        {
            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            double sum = 0;
            foreach (double t in sorted) sum += t;
            return new Spread(sum / sorted.Length, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)], sorted[^1]);
        }
    }

    /// <summary>
    /// A run's frames: the whole frame, the game's own work (update and the draw walk without its GL calls), each
    /// part alone and the renderer's whole share (see <see cref="FrameParts"/>), with the bytes allocated per frame.
    /// </summary>
    public readonly record struct FrameFigures(Spread Whole, Spread Own, Spread Update, Spread Draw, Spread Present, double BytesPerFrame)
    {
        public Spread Gl { get; init; }
        public Spread Renderer { get; init; }
        /// <summary>The frame the whole took longest in, counted from the first timed frame, and its parts.</summary>
        public int WorstAt { get; init; }
        public FrameParts WorstParts { get; init; }
        /// <summary>Garbage collections (of any generation, the highest first) run during the worst frame.</summary>
        public (int Gen0, int Gen1, int Gen2) WorstCollections { get; init; }
        /// <summary>Garbage collections of each generation during all the timed frames.</summary>
        public (int Gen0, int Gen1, int Gen2) Collections { get; init; }
        /// <summary>Processor time of the game's own work, of the main thread's whole frame, and of every thread of the process per frame; all 0 where the clocks cannot be read.</summary>
        public Spread OwnCpu { get; init; }
        public Spread ThreadCpu { get; init; }
        public Spread ProcessCpu { get; init; }
        /// <summary>The frame the game's own work took longest in (wall time), its parts, and its processor time.</summary>
        public int WorstOwnAt { get; init; }
        public FrameParts WorstOwnParts { get; init; }
        /// <summary>Methods compiled on the main thread during the timed frames, and the time it took; the most in one frame, and which.</summary>
        public (long Methods, double Ms, long MostInAFrame, int At) Compiled { get; init; }
    }

    /// <summary>Prints a run's processor times per frame (--measure), which the machine's load leaves alone.</summary>
    public static void PrintCpu(FrameFigures f)
    {
        FrameParts o = f.WorstOwnParts;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  worst own-work frame (#{f.WorstOwnAt}): update {o.Update:F3} ms, draw walk {o.Draw - o.Gl:F3} ms, processor time {o.OwnCpu:F3} ms"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  methods compiled on the main thread in the timed frames: {f.Compiled.Methods} ({f.Compiled.Ms:F1} ms), at most {f.Compiled.MostInAFrame} in one frame (#{f.Compiled.At})"));
        if (!CpuClock.Available) return;
        foreach (var (part, s) in new[] { ("processor time, game's own work", f.OwnCpu), ("processor time, main thread's frame", f.ThreadCpu), ("processor time, every thread", f.ProcessCpu) })
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  {part}: mean {s.Mean:F3} ms, median {s.Median:F3} ms, p99 {s.P99:F3} ms, worst {s.Worst:F3} ms"));
    }

    /// <summary>Runs warm-up frames, then times each of the frames without vsync, by part.</summary>
    public FrameFigures MeasureParts(int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) Frame();
        var whole = new double[frames];
        var ownCpu = new double[frames];
        var threadCpu = new double[frames];
        var processCpu = new double[frames];
        GlClock.WithCpu = CpuClock.Available;
        int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
        long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount(true);
        TimeSpan jitTime0 = System.Runtime.JitInfo.GetCompilationTime(true);
        long mostCompiled = 0;
        int mostCompiledAt = 0, worstOwnAt = 0;
        FrameParts worstOwnParts = default;
        var own = new double[frames];
        var update = new double[frames];
        var draw = new double[frames];
        var present = new double[frames];
        var gl = new double[frames];
        var rendered = new double[frames];
        int worstAt = 0;
        FrameParts worstParts = default;
        (int, int, int) worstCollections = default;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            long jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount(true);
            double p0 = CpuClock.Process();
            long t0 = Stopwatch.GetTimestamp();
            Frame();
            whole[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            processCpu[i] = CpuClock.Process() - p0;
            FrameParts p = LastFrame;
            ownCpu[i] = p.OwnCpu;
            threadCpu[i] = p.ThreadCpu;
            long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(true) - jitBefore;
            if (jitted > mostCompiled) (mostCompiled, mostCompiledAt) = (jitted, i);
            own[i] = p.Own;
            if (own[i] > own[worstOwnAt] || i == 0) (worstOwnAt, worstOwnParts) = (i, p);
            update[i] = p.Update;
            draw[i] = p.Draw - p.Gl;
            present[i] = p.Present;
            gl[i] = p.Gl;
            rendered[i] = p.Renderer;
            if (whole[i] > whole[worstAt] || i == 0) { worstAt = i; worstParts = p; worstCollections = (GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2); }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        GlClock.WithCpu = false;
        return new FrameFigures(Spread.Of(whole), Spread.Of(own), Spread.Of(update), Spread.Of(draw), Spread.Of(present), (double)allocated / frames)
        {
            Gl = Spread.Of(gl), Renderer = Spread.Of(rendered), WorstAt = worstAt, WorstParts = worstParts, WorstCollections = worstCollections,
            Collections = (GC.CollectionCount(0) - c0, GC.CollectionCount(1) - c1, GC.CollectionCount(2) - c2),
            OwnCpu = Spread.Of(ownCpu), ThreadCpu = Spread.Of(threadCpu), ProcessCpu = Spread.Of(processCpu),
            WorstOwnAt = worstOwnAt, WorstOwnParts = worstOwnParts,
            Compiled = (System.Runtime.JitInfo.GetCompiledMethodCount(true) - jit0, (System.Runtime.JitInfo.GetCompilationTime(true) - jitTime0).TotalMilliseconds, mostCompiled, mostCompiledAt),
        };
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // A worker still reading the world would otherwise run on into the next window's (or test's) world.
        if (Platform.Tasks is ThreadedTaskRunner threaded && !threaded.Drain(TimeSpan.FromSeconds(10)))
            Debug.LogError("DesktopApp::Dispose() - a background task was still running when the window closed");
        // A save still being written is finished, so closing the window never loses the career.
        Save.FinishPendingWrite();
        Game.instance?.OnApplicationQuit();
        (Platform.Analytics as LocalAnalytics)?.Flush();
        Engine.Reset();
        UI.instance = null;
        ModalController.modalController = null;
        AudioController.Instance = null;
        Platform.Audio = new HeadlessAudio();
        Platform.Tasks = new SynchronousTaskRunner();
        Platform.Toasts = new RecordingToasts();
        Platform.Web = new OfflineWebRequests();
        Platform.ShareSheet = new ClipboardShareSheet();
        rawButtons?.Dispose();
        stadiumModel.Dispose();
        renderer.Dispose();
        font.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}

/// <summary>
/// A computer has no share sheet: the shared text goes on the system clipboard, for the player to paste
/// into whichever app he likes.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public void Share(string subject, string text, string chooserTitle) => Raylib.SetClipboardText(text);
}
