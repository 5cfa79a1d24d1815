using System.Numerics;

// One window at a time: the display tests share the process's one graphics context.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace kv19.Desktop.Tests;

/// <summary>A test that needs a window; skipped where no X display is set (run under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopApp.DisplayAvailable) Skip = "no display: run under xvfb-run -a";
    }
}

/// <summary>A table of cases that needs a window; skipped where no X display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopApp.DisplayAvailable) Skip = "no display: run under xvfb-run -a";
    }
}

/// <summary>A captured frame with pixel access.</summary>
internal sealed class Picture
{
    public readonly byte[] Rgba;
    public readonly int Width, Height;

    public Picture((byte[] Rgba, int Width, int Height) shot)
    {
        (Rgba, Width, Height) = shot;
    }

    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public (int R, int G, int B) At(Vector2 p) => At((int)p.X, (int)p.Y);

    public static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    /// <summary>How many of a coarse grid of sample points have distinct colours.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += 8)
            for (int x = 0; x < Width; x += 8)
            {
                var c = At(x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        return seen.Count;
    }

    /// <summary>The share of sample points whose brightness is within the range.</summary>
    public double Share(int minBrightness, int maxBrightness)
    {
        int n = 0, hit = 0;
        for (int y = 0; y < Height; y += 8)
            for (int x = 0; x < Width; x += 8)
            {
                n++;
                int b = Brightness(At(x, y));
                if (b >= minBrightness && b <= maxBrightness) hit++;
            }
        return (double)hit / n;
    }
}

/// <summary>
/// Each test starts on a device of its own: settings a test writes (or a device it names) stay in the
/// process's store otherwise, and the next test's start-up would read them whichever test came first.
/// </summary>
public abstract class FreshDevice : IDisposable
{
    private readonly IPrefsStore previousStore = Prefs.Store;

    protected FreshDevice() => Prefs.Store = new MemoryPrefsStore();

    public void Dispose()
    {
        Prefs.Store = previousStore;
        GC.SuppressFinalize(this);
    }
}

public class DisplayTests : FreshDevice
{
    private static Picture Shot(DesktopApp app)
    {
        (byte[], int, int) shot = (Array.Empty<byte>(), 0, 0);
        app.Frame(() => shot = TreeRenderer.Capture());
        return new Picture(shot);
    }

    // A device that has answered the consent and named its manager, so start-up opens no dialog of its own.
    private static void KnownDevice()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, "1");
        prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Display Test");
        Prefs.Store = prefs;
    }

    private static void Frames(DesktopApp app, int n)
    {
        for (int i = 0; i < n; i++) app.Frame();
    }

    [DisplayFact]
    public void SplashThenAConfirmDialogOverTheDimmedPanelAndAClickClosesIt()
    {
        KnownDevice();
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        app.StartScene(GameScenes.SPLASH);

        Picture maker = Shot(app);
        Assert.Equal((1280, 720), (maker.Width, maker.Height));
        Assert.True(maker.Share(245, 255) > 0.8, "the maker's logo shows on white");
        Assert.True(maker.Share(0, 80) > 0.005, "the maker's logo has dark ink");
        Assert.True(maker.DistinctColours() > 8, "the splash is not blank");

        // Each logo shows for the splash's own time: half way into the second, the product logo.
        int logo = (int)MathF.Round(SplashController.LogoSeconds * 60);
        Frames(app, logo + logo / 2);
        Picture product = Shot(app);
        Assert.True(product.Share(0, 30) > 0.6, "the product logo shows on black");
        Assert.True(product.Share(100, 255) > 0.02, "the product logo is bright on it");

        Frames(app, logo + 30);
        Assert.Equal(GameScenes.MAIN_SCENE_NAME, SceneManager.ActiveScene.Name);
        // The world is read in the background behind the spinner; compare pictures once it is done,
        // or the spinner's own dimming would count as the dialog's.
        // The read runs on the wall clock, not the frames' fixed step: a fast frame loop on a busy machine
        // can run a thousand frames before it is done.
        var reading = System.Diagnostics.Stopwatch.StartNew();
        while (Game.instance?.StaticWorldTask is { IsDone: false } && reading.Elapsed < TimeSpan.FromSeconds(60)) app.Frame();
        Assert.True(Game.instance?.StaticWorldTask?.IsDone ?? true, "the world is read within a minute");
        app.Frame();
        Picture before = Shot(app);

        ModalController.Instance.ShowConfirmModal("Release?", "Release this player from the squad?", () => { }, "");
        Frames(app, 40);
        Picture dialog = Shot(app);
        Widget modal = ModalController.Instance.activeModals[0];
        Vector2 corner = new(16, 16);
        Assert.True(Picture.Brightness(dialog.At(corner)) < Picture.Brightness(before.At(corner)), "the panel dims what lies behind it");
        Vector2 inside = app.ToPixel(new Vector2(modal.Rect.X + 60, modal.Rect.Center.Y));
        Assert.NotEqual(dialog.At(corner), dialog.At(inside));
        Assert.True(Picture.Brightness(dialog.At(inside)) > Picture.Brightness(dialog.At(corner)), "the dialog stands out of the dim");

        Widget cancel = modal.Find("BottomPanel/CancelBtn")!;
        app.InjectClick(app.ToPixel(cancel.Rect.Center));
        app.Frame();
        Assert.Empty(ModalController.Instance.activeModals);
        Assert.Null(SceneManager.Find("/OverlayCanvas/ModalPanel(Clone)"));
        Picture after = Shot(app);
        Assert.InRange(Picture.Brightness(after.At(corner)), Picture.Brightness(before.At(corner)) - 2, Picture.Brightness(before.At(corner)) + 2);
    }

    [DisplayFact]
    public void NewGameShowsTheCountryPickerOverThePageBackgroundNotUnderIt()
    {
        KnownDevice();
        bool layout = GameScenes.DesktopLayout;
        GameScenes.DesktopLayout = true; // as the program opens
        try
        {
            NewGameOnTheDesktopLayout();
        }
        finally
        {
            GameScenes.DesktopLayout = layout;
        }
    }

    private static void NewGameOnTheDesktopLayout()
    {
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        // Started as the process's first start, which reads the world, whichever window opened before.
        Constants.runOnce = true;
        Assert.True(Program.StartMainScene(app), "the world is read within a minute");
        Frames(app, 30);

        UI.GetInstance().StartNewGameRoutinesFromModalController();
        Frames(app, 30);
        Widget picker = UI.screens[Constants.COUNTRY_PICKER_SCREEN];
        Assert.True(picker.ActiveInHierarchy);
        Assert.True(SceneManager.Find("OverlayCanvas")!.Find("SceneBackground")!.ActiveSelf, "the page background is shown");
        Picture shot = Shot(app);
        Assert.True(shot.DistinctColours() > 8, "the picker is drawn, not hidden under one flat colour");
        Widget confirm = picker.Find("ConfirmBtn")!;
        Assert.NotEqual(shot.At(app.ToPixel(new Vector2(confirm.Rect.X + 8, confirm.Rect.Center.Y))), shot.At(new Vector2(4, 360)));
    }

    [DisplayFact]
    public void TheMenuFrameLoopAllocatesNothing()
    {
        KnownDevice();
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        app.StartScene(GameScenes.MAIN);
        app.Frame();
        ModalController.Instance.ShowConfirmModal("Release?", "Release this player from the squad?", () => { }, "");
        // The fewest bytes of up to five runs: the runtime's one-off work can land on this thread in one run, the
        // loop's own come back in every run. The frame rate is the bench's (menuframe): a busy machine may miss
        // it with nothing wrong, and no test should fail for that.
        double leastBytes = double.MaxValue;
        for (int run = 0; run < 5 && leastBytes > 0; run++)
        {
            var (mean, median, p99, worst, bytes) = app.Measure(120, 300);
            Console.WriteLine(FormattableString.Invariant($"menu frame at 1280x720: mean {mean:F3} ms, median {median:F3} ms, p99 {p99:F3} ms, worst {worst:F3} ms, {bytes} bytes a frame"));
            leastBytes = Math.Min(leastBytes, bytes);
        }
        Assert.Equal(0.0, leastBytes);
    }

    [DisplayFact]
    public void TheFontHasAGlyphForEveryLetterOfTheShippedTextsAndOfNamesAcrossEurope()
    {
        using DesktopApp app = DesktopApp.Open(640, 360, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        var text = new System.Text.StringBuilder("Ødegaard Çalhanoğlu Szczęsny Đorđević Nguyễn Văn Quyết Ľubomír Šťastný Þórsson Ağaoğlu "
            + "Παπαδόπουλος Καραγκούνης Жиркович Ярмоленко Ђуричић Јовановић Ґудзь Їжак £ € $ № – — ‘’ “” … ✓ ✕ ♪");
        foreach (string name in new[] { "Translation_File_en_EN", "DataFile-2019-02", "NamePack-2019-02" })
            text.Append(Resources.LoadText(name));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        string all = text.ToString();
        for (int i = 0; i < all.Length; i++)
        {
            int cp = char.ConvertToUtf32(all, i);
            if (char.IsSurrogate(all[i])) i++;
            if (cp < 0x20 || char.IsControl((char)Math.Min(cp, 0xFFFF))) continue;
            if (!app.Renderer.Font.HasGlyph(cp)) missing.Add("U+" + cp.ToString("X4"));
        }
        Assert.Empty(missing);
    }

    [DisplayFact]
    public void ASymbolTheFontLacksIsDrawnFromTheFallbackAndWhatNoFontDrawsIsKnownAsSuch()
    {
        KnownDevice();
        using DesktopApp app = DesktopApp.Open(640, 360, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        FontAtlas font = app.Renderer.Font;
        foreach (int cp in new[] { 'A', 'ë', 'Ж', '⚽', '♛', '✈', 0x1F600 }) Assert.True(font.Draws(cp), "U+" + cp.ToString("X4"));
        // A newer emoji neither font has, a letter of a script neither has, and letters written right to left,
        // which would need shaping and their own order: no font of the game draws them as they are read.
        foreach (int cp in new[] { 0x1F92A, 0x6F22, 0x05D0, 0x0627 }) Assert.False(font.Draws(cp), "U+" + cp.ToString("X4"));
        Assert.True(InputField.CanDraw(0x26BD) && !InputField.CanDraw(0x1F92A), "the name field asks the window's fonts");

        // Drawn over the window's frame, the ball from the fallback, the question mark a missing glyph would be,
        // and a character no font has: three different pictures, the ball's with ink of its own.
        Picture Drawn(string text)
        {
            int[] cps = text.EnumerateRunes().Select(r => r.Value).ToArray();
            (byte[], int, int) shot = (Array.Empty<byte>(), 0, 0);
            app.Frame(() =>
            {
                Raylib_cs.Raylib.DrawRectangle(0, 0, 200, 100, Raylib_cs.Color.Black);
                font.Draw(cps, cps.Length, new Vector2(10, 10), 48, Raylib_cs.Color.White);
                shot = TreeRenderer.Capture();
            });
            return new Picture(shot);
        }
        static string Hash(Picture p) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Rgba));
        Picture ball = Drawn("A⚽"), question = Drawn("A?"), none = Drawn("A\uFFFF");
        Assert.NotEqual(Hash(question), Hash(ball));
        Assert.NotEqual(Hash(none), Hash(ball));
        Assert.True(ball.Share(200, 255) > question.Share(200, 255) * 0.5, "the ball is drawn with ink, at the letters' size");
    }

    [DisplayFact]
    public void TheProgramWritesAScreenshot()
    {
        string file = Path.Combine(Path.GetTempPath(), "kv19-shot-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--screenshot", file, "--frames", "3", "--scene", "main", "--width", "640", "--height", "360" }));
            byte[] png = File.ReadAllBytes(file);
            Assert.True(png.Length > 1000);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Equal(2, Program.Run(new[] { "--bogus" }));
    }

    [DisplayFact]
    public void SharingInTheWindowPutsTheInviteOnTheClipboardAndClosingHandsSharingBack()
    {
        KnownDevice();
        using (DesktopApp app = DesktopApp.Open(640, 360, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened"))
        {
            Raylib_cs.Raylib.SetClipboardText("something else");
            ShareController.ShareLink("en");
            Assert.Equal(ShareController.InviteText("en"), Raylib_cs.Raylib.GetClipboardText_());
        }
        Assert.IsType<ClipboardShareSheet>(Platform.ShareSheet);
    }
}

/// <summary>Each demo shot on its own: a picture with something on it and no text without its translation.</summary>
public class DemoDisplayTests : FreshDevice
{
    [DisplayFact]
    public void DemoListNamesEveryShippedScreenAndTheDialogs()
    {
        var output = new StringWriter();
        TextWriter previous = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--demo", "list" }));
        }
        finally
        {
            Console.SetOut(previous);
        }
        string[] listed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Each shipped screen is listed, shown filled by the demo named for it, or named as having nothing yet.
        foreach (var (id, screen) in UI.ShippedScreens())
        {
            if (Demos.ShownBy.TryGetValue(id, out string? shownBy)) Assert.Contains(shownBy, listed);
            else if (!Demos.Unbuilt.ContainsKey(id)) Assert.True(listed.Contains(screen) || (id == Constants.MANAGER_SCREEN && listed.Contains("managerScreen")), screen + " is not listed");
            Assert.False(Demos.ShownBy.ContainsKey(id) && listed.Contains(screen), screen + " is listed beside the demo that shows it");
        }
        foreach (string dialog in new[] { "confirm", "loading", "squad", "text", "toast" }) Assert.Contains(dialog, listed);
        Assert.Equal(listed.Length, listed.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(2, Program.Run(new[] { "--demo", "no-such-screen" }));
    }

    [DisplayFact]
    public void EveryDemoShowsAPictureWithoutUntranslatedTexts()
    {
        using DesktopApp app = DesktopApp.Open(640, 360, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        var faults = new List<string>();
        foreach (string demo in Demos.Names())
        {
            Assert.True(Program.OpenDemo(app, demo), demo + " did not open");
            for (int i = 0; i < 40; i++) app.Frame();
            (byte[] Rgba, int Width, int Height) shot = (Array.Empty<byte>(), 0, 0);
            app.Frame(() => shot = TreeRenderer.Capture());
            if (new Picture(shot).DistinctColours() <= 1) faults.Add(demo + ": the picture is one flat colour");
            Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
            for (int r = 0; r < count; r++)
                foreach (Text t in roots[r].GetAllInChildren<Text>(includeInactive: false))
                    if (t.Value.Contains("###", StringComparison.Ordinal)) faults.Add(demo + ": " + t.Widget.Path + " reads \"" + t.Value + "\"");
        }
        ModalController.modalController?.CloseAllModals();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
