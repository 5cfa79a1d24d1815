// The built program run as a player runs it: real X input from xdotool, pictures from xwd, what it shows from its tree dump.
using System.Diagnostics;
using System.Text.Json;

namespace kv19.Desktop.Tests;

/// <summary>A drawn widget as the program's tree dump gives it; rectangles and click points in window pixels.</summary>
internal sealed record DumpNode(string Path, float X, float Y, float Width, float Height, string? Text, string? Control, bool Clipped, (int X, int Y)? Click)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}

internal sealed record DumpDialog(string Path, bool Shown, string? Title);

/// <summary>One dump: every drawn widget in drawing order (the last drawn is on top) and the open dialogs.</summary>
internal sealed class TreeSnapshot
{
    public readonly List<DumpNode> Nodes = new();
    public readonly List<DumpDialog> Dialogs = new();
    public int Screen;

    public static TreeSnapshot Parse(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        var s = new TreeSnapshot { Screen = root.GetProperty("screen").GetInt32() };
        foreach (JsonElement d in root.GetProperty("dialogs").EnumerateArray())
            s.Dialogs.Add(new DumpDialog(d.GetProperty("path").GetString()!, d.GetProperty("shown").GetBoolean(),
                d.TryGetProperty("title", out JsonElement t) ? t.GetString() : null));
        foreach (JsonElement n in root.GetProperty("nodes").EnumerateArray())
        {
            JsonElement r = n.GetProperty("rect");
            (int, int)? click = n.TryGetProperty("click", out JsonElement c) ? (c[0].GetInt32(), c[1].GetInt32()) : null;
            s.Nodes.Add(new DumpNode(n.GetProperty("path").GetString()!, r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle(),
                n.TryGetProperty("text", out JsonElement text) ? text.GetString() : null,
                n.TryGetProperty("control", out JsonElement control) ? control.GetString() : null,
                n.TryGetProperty("clipped", out JsonElement clipped) && clipped.GetBoolean(), click));
        }
        return s;
    }

    /// <summary>The shown texts, for a failure message.</summary>
    public string Summary()
    {
        IEnumerable<string> texts = Nodes.Where(n => !n.Clipped && !string.IsNullOrWhiteSpace(n.Text)).Select(n => n.Text!.Replace('\n', ' ')).Distinct().Take(40);
        string dialogs = Dialogs.Count == 0 ? "none" : string.Join(", ", Dialogs.Select(d => d.Path[(d.Path.LastIndexOf('/') + 1)..] + " \"" + d.Title + "\""));
        return "screen " + Screen + ", dialogs: " + dialogs + "; texts: \"" + string.Join("\" \"", texts) + "\"";
    }

    /// <summary>The topmost shown widget reading the text (exactly, or at its start when <paramref name="prefix"/>).</summary>
    public DumpNode? WithText(string text, bool prefix = false) =>
        Nodes.LastOrDefault(n => !n.Clipped && n.Text != null && (prefix ? n.Text.StartsWith(text, StringComparison.Ordinal) : n.Text == text));

    /// <summary>The topmost clickable widget whose path ends with the suffix.</summary>
    public DumpNode? Clickable(string pathEnd) => Nodes.LastOrDefault(n => n.Click != null && n.Path.EndsWith(pathEnd, StringComparison.Ordinal));

    /// <summary>Where a click on the text lands on the control that holds it: the text's own widget or the nearest one above.</summary>
    public DumpNode? ControlOf(DumpNode text)
    {
        for (string path = text.Path; path.Length > 0; path = path[..path.LastIndexOf('/')])
        {
            DumpNode? n = Nodes.LastOrDefault(x => x.Path == path);
            if (n?.Click != null) return n;
        }
        return null;
    }
}

/// <summary>
/// Starts the built program in a fresh data folder under the display the test runs in, and drives it from
/// outside only: xdotool for the mouse and keys, xwd for the picture, the program's own tree dump
/// (--dump-tree) to read what it shows.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    private readonly Process process;
    private readonly string dumpFile;
    private readonly string outDir;
    private readonly StreamWriter output;
    public readonly string DataDir;
    public string Window { get; private set; } = "";

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>
    /// The Release program as the repository built it, when it is at least as new as the copy built beside
    /// the tests (a player's build, whatever configuration the tests were built in); else that copy.
    /// </summary>
    public static string ProgramPath
    {
        get
        {
            string beside = Path.Combine(AppContext.BaseDirectory, "Kv19.Desktop");
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                string release = Path.Combine(d.FullName, "src", "Kv19.Desktop", "bin", "Release", "net10.0", "Kv19.Desktop");
                if (!File.Exists(Path.Combine(d.FullName, "Kv19.sln"))) continue;
                bool fresh = File.Exists(release) && File.Exists(beside + ".dll")
                    && File.GetLastWriteTimeUtc(release + ".dll") >= File.GetLastWriteTimeUtc(beside + ".dll").AddMinutes(-10);
                return fresh ? release : beside;
            }
            return beside;
        }
    }

    public WindowDriver(string dataDir, string outDir, string runName)
    {
        DataDir = dataDir;
        this.outDir = outDir;
        dumpFile = Path.Combine(dataDir, "tree.json");
        output = new StreamWriter(Path.Combine(outDir, runName + "-output.txt")) { AutoFlush = true };
        var start = new ProcessStartInfo(ProgramPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--dump-tree");
        start.ArgumentList.Add(dumpFile);
        start.Environment["KV19_DATA_DIR"] = dataDir;
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + ProgramPath);
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.WriteLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.WriteLine("stderr: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

    /// <summary>Waits for the program's window to be mapped; false when it is not within the time.</summary>
    public bool WaitForWindow(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            string found = Tool("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0)
            {
                Window = found.Split('\n')[0].Trim();
                Tool("xdotool", "windowfocus", Window);
                return true;
            }
            Thread.Sleep(250);
        }
        return false;
    }

    /// <summary>A fresh dump, or null when the program did not write one within the time (busy or gone).</summary>
    public TreeSnapshot? Dump(TimeSpan timeout)
    {
        string request = dumpFile + ".request";
        File.Delete(dumpFile);
        File.WriteAllText(request, "");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            if (!File.Exists(request) && File.Exists(dumpFile))
                return TreeSnapshot.Parse(File.ReadAllText(dumpFile));
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>A click as a mouse makes it, press and release at once, at a window pixel.</summary>
    public void Click((int X, int Y) at) =>
        Tool("xdotool", "mousemove", "--window", Window, Str(at.X), Str(at.Y), "click", "1");

    public void Keys(params string[] keys) => Tool(new[] { "xdotool", "key", "--delay", "40" }.Concat(keys).ToArray());

    public void Type(string text) => Tool("xdotool", "type", "--delay", "60", text);

    /// <summary>The window's picture as the X server holds it, RGBA, top row first.</summary>
    public Picture Screenshot()
    {
        byte[] xwd = ToolBytes("xwd", "-silent", "-id", Window);
        return XwdImage.Decode(xwd);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit(10_000);
        }
        process.Dispose();
        lock (output) output.Dispose();
        // The program's own log beside the pictures, for the failure's story.
        string log = Path.Combine(DataDir, "kv19.log");
        if (File.Exists(log)) File.Copy(log, Path.Combine(outDir, Path.GetFileName(DataDir) + "-kv19.log"), overwrite: true);
    }

    private static string Str(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Tool(params string[] args) => System.Text.Encoding.UTF8.GetString(ToolBytes(args));

    private static byte[] ToolBytes(params string[] args)
    {
        var start = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args.Skip(1)) start.ArgumentList.Add(a);
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("could not run " + args[0]);
        var bytes = new MemoryStream();
        Task copy = p.StandardOutput.BaseStream.CopyToAsync(bytes);
        Task<string> errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(20_000))
        {
            p.Kill();
            throw new TimeoutException(string.Join(" ", args) + " did not end in 20 s");
        }
        copy.Wait(5_000);
        if (p.ExitCode != 0 && args[0] != "xdotool")
            throw new InvalidOperationException(string.Join(" ", args) + " failed: " + errors.Result);
        return bytes.ToArray();
    }
}

/// <summary>Reads the X window dump format that xwd writes (a true-colour picture of 24 or 32 bits a pixel).</summary>
internal static class XwdImage
{
    public static Picture Decode(byte[] f)
    {
        uint U(int field) => (uint)(f[field * 4] << 24 | f[field * 4 + 1] << 16 | f[field * 4 + 2] << 8 | f[field * 4 + 3]);
        int headerSize = (int)U(0), width = (int)U(4), height = (int)U(5), byteOrder = (int)U(7);
        int bitsPerPixel = (int)U(11), bytesPerLine = (int)U(12), colours = (int)U(19);
        uint red = U(14), green = U(15), blue = U(16);
        if (bitsPerPixel != 32 && bitsPerPixel != 24) throw new InvalidDataException("xwd wrote " + bitsPerPixel + " bits a pixel; a true-colour screen is needed");
        int data = headerSize + colours * 12;
        int step = bitsPerPixel / 8;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = data + y * bytesPerLine + x * step;
                uint v = 0;
                for (int b = 0; b < step; b++)
                    v |= byteOrder == 0 ? (uint)f[at + b] << (8 * b) : (uint)f[at + b] << (8 * (step - 1 - b));
                int o = (y * width + x) * 4;
                rgba[o] = Channel(v, red);
                rgba[o + 1] = Channel(v, green);
                rgba[o + 2] = Channel(v, blue);
                rgba[o + 3] = 255;
            }
        return new Picture((rgba, width, height));
    }

    private static byte Channel(uint v, uint mask)
    {
        if (mask == 0) return 0;
        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        uint max = mask >> shift;
        return (byte)(((v & mask) >> shift) * 255 / max);
    }
}
