// The display check run over demos in the window, for the command line and the display tests.
namespace kv19;

/// <summary>Opens demos one after another in one window and runs the <see cref="DisplayCheck"/> over each.</summary>
public static class DemoCheck
{
    /// <summary>Frames each demo runs before it is checked, so openings and fades are over.</summary>
    public const int SettleFrames = 90;

    /// <summary>
    /// The faults of each demo named, as "demo: rule: path: detail" lines; a demo that does not open is one
    /// fault, and so is each error it logs ("demo: log: line"). When a folder is given, each demo's frame is
    /// saved there as NAME.png.
    /// </summary>
    public static List<string> Run(DesktopApp app, IEnumerable<string> demos, int height, string? shots = null)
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
                    for (int i = 0; i < SettleFrames; i++) app.Step();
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
            foreach (DisplayFault f in check.Run(height)) faults.Add(demo + ": " + f);
        }
        ModalController.modalController?.CloseAllModals();
        Prefs.Store = device;
        return faults;
    }
}
