// The display check run over demos in the window, for the command line and the display tests.
namespace kv19;

/// <summary>Opens demos one after another in one window and runs the <see cref="DisplayCheck"/> over each.</summary>
public static class DemoCheck
{
    /// <summary>
    /// Frames in a row in which nothing the check reads changes and no work waits on a worker before a demo is
    /// checked: its openings, fades, slides and searches are over (a match fades its bars in for several seconds).
    /// A clock that ticks every frame never settles; such a demo is checked after <see cref="MostFrames"/>.
    /// </summary>
    public const int StillFrames = 20;
    public const int LeastFrames = 30;
    public const int MostFrames = 900;

    /// <summary>
    /// The faults of each demo named, as "demo: rule: path: detail" lines; a demo that does not open is one
    /// fault, and so is each error it logs ("demo: log: line"). When a folder is given, each demo's frame is
    /// saved there as NAME.png.
    /// </summary>
    public static List<string> Run(DesktopApp app, IEnumerable<string> demos, string? shots = null)
    {
        var check = new DisplayCheck(app.Renderer);
        var faults = new List<string>();
        IPrefsStore device = Prefs.Store;
        foreach (string demo in demos)
        {
            // Each demo on a device of its own: what one demo stores (an offer's start) would show in the next.
            Prefs.Store = new MemoryPrefsStore();
            var errors = new List<string>();
            void Logged(string line) { lock (errors) errors.Add(line); }
            bool opened;
            try
            {
                // The errors of the start-up (a window's second scene in one process) are the start's, not the demo's.
                opened = Program.OpenDemo(app, demo, () => Debug.ErrorLogged += Logged);
                if (opened)
                {
                    Settle(app);
                    // Drawn twice: the texts are measured on the first.
                    app.Frame();
                }
            }
            finally
            {
                Debug.ErrorLogged -= Logged;
            }
            lock (errors)
                foreach (string e in errors.Distinct()) faults.Add(demo + ": log: " + e);
            if (!opened)
            {
                faults.Add(demo + ": open: the demo did not open");
                continue;
            }
            (byte[] Rgba, int Width, int Height) shot = (Array.Empty<byte>(), 0, 0);
            app.Frame(() => shot = TreeRenderer.Capture());
            if (shots != null) TreeRenderer.SavePng(Path.Combine(shots, demo + ".png"), shot.Rgba, shot.Width, shot.Height);
            foreach (DisplayFault f in check.Run(shot)) faults.Add(demo + ": " + f);
        }
        ModalController.modalController?.CloseAllModals();
        Prefs.Store = device;
        return faults;
    }

    /// <summary>
    /// Makes the window the given size and draws until the window reports it (the X server answers in its own
    /// time); false when it never did.
    /// </summary>
    public static bool Resize(DesktopApp app, int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 120; i++)
        {
            app.Frame();
            if (Raylib_cs.Raylib.GetScreenWidth() == width && Raylib_cs.Raylib.GetScreenHeight() == height) return true;
        }
        return false;
    }

    // Steps until what the check reads has not changed for StillFrames frames in a row.
    private static void Settle(DesktopApp app)
    {
        int still = 0, frames = 0;
        long last = Look();
        while (frames < MostFrames && (frames < LeastFrames || still < StillFrames))
        {
            app.Step();
            frames++;
            long now = Look();
            // Work on a worker (a search, a save) will change the frame when it is done, whatever the frames show meanwhile.
            bool working = Platform.Tasks is ThreadedTaskRunner tasks && tasks.Busy;
            // Frames are not paced here: a worker gets real time to finish in.
            if (working) Thread.Sleep(1);
            if (now == last && !working) still++;
            else
            {
                still = 0;
                last = now;
            }
        }
    }

    // A digest of what the frame shows: which widgets are active, where, how opaque, with what words. A spinner's
    // turn or a button's pulse changes only rotation or scale and is left out: such a loop never stops.
    private static long Look()
    {
        long h = 17;
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        for (int i = 0; i < count; i++) h = Look(roots[i], h);
        return h;
    }

    private static long Look(Widget w, long h)
    {
        if (!w.ActiveSelf) return h * 31 + 1;
        h = h * 31 + w.AnchoredPosition.GetHashCode();
        h = h * 31 + w.SizeDelta.GetHashCode();
        for (int i = 0; i < w.ComponentCount; i++)
        {
            switch (w.GetComponentAt(i))
            {
                case Text t: h = h * 31 + t.Value.GetHashCode(StringComparison.Ordinal) + t.Color.a; break;
                case Image im: h = h * 31 + im.Color.a + (int)(im.FillAmount * 1000) + (im.Enabled ? 1 : 0); break;
                case CanvasGroup g: h = h * 31 + (int)(g.Alpha * 1000); break;
            }
        }
        for (int i = 0; i < w.ChildCount; i++) h = Look(w.GetChild(i), h);
        return h;
    }
}
