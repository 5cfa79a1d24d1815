using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace kv19.Bench;

/// <summary>
/// Start-up as a player meets it, measured from outside: the built desktop program launched as a process, the
/// time from its launch to the start screen drawn and taking clicks (the program's log says when, counted from
/// the launch the system gives the process). A daily start: the data folder has been used once already (consent
/// given, manager named), median of five launches. And a first start on an empty folder: when its dialogs have
/// all shown. Budget: 2 s to the start screen. Needs a display (xvfb-run -a) and a Release build of the program.
/// </summary>
public static partial class StartupBench
{
    private const string Work = "Start-up to the start screen";
    private const string FirstWork = "First start's dialogs shown";

    public static IEnumerable<Figure> Run()
    {
        string? why = null;
        string? dll = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) why = "no display; run the bench under xvfb-run -a";
        else if ((dll = ProgramDll()) == null) why = "no Release build of the program (dotnet build -c Release)";
        if (why != null)
        {
            yield return new Figure(Work, 0, "ms", "not measured: " + why);
            yield break;
        }
        string data = Path.Combine(Path.GetTempPath(), "kv19-bench-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var starts = new List<double>();
        double firstDialogs = -1;
        try
        {
            // The first start on an empty folder: its dialogs are the measure; then the folder is made a used one.
            List<double> dialogs = Launch(dll!, data, DialogLine(), waitFor: TimeSpan.FromSeconds(8), out string? failure);
            if (dialogs.Count > 0) firstDialogs = dialogs[^1];
            MarkAnswered(data);
            for (int i = 0; i < 6 && failure == null; i++)
            {
                List<double> ready = Launch(dll!, data, ReadyLine(), waitFor: TimeSpan.Zero, out failure);
                // The first launch of a used folder also compiles what the first start did not reach: not counted.
                if (i > 0 && ready.Count > 0) starts.Add(ready[0]);
            }
            if (starts.Count == 0)
            {
                yield return new Figure(Work, 0, "ms", "not measured: " + (failure ?? "the program logged no start"));
                yield break;
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        starts.Sort();
        double median = starts[starts.Count / 2];
        yield return new Figure(Work, median, "ms", string.Create(CultureInfo.InvariantCulture,
            $"median of {starts.Count} daily starts (from {starts[0]:F0} to {starts[^1]:F0}); budget 2000 ms"));
        if (firstDialogs >= 0)
            yield return new Figure(FirstWork, firstDialogs, "ms", "a first start on an empty folder: its last dialog shown");
    }

    // Launches the program, reads its log for the lines until the first (or, with a wait, until that much after
    // the first), then ends it; the figures are the lines' milliseconds after launch.
    private static List<double> Launch(string dll, string data, Regex line, TimeSpan waitFor, out string? failure)
    {
        failure = null;
        string log = Path.Combine(data, "kv19.log");
        long from = File.Exists(log) ? new FileInfo(log).Length : 0;
        var info = new ProcessStartInfo("dotnet", new[] { dll })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment[UserData.EnvOverride] = data;
        var found = new List<double>();
        using Process p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        Stopwatch? since = null;
        try
        {
            while (clock.Elapsed < TimeSpan.FromSeconds(30) && !p.HasExited)
            {
                Thread.Sleep(50);
                found.Clear();
                foreach (Match m in line.Matches(ReadFrom(log, from)))
                    found.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
                if (found.Count == 0) continue;
                since ??= Stopwatch.StartNew();
                if (since.Elapsed >= waitFor) break;
            }
            if (found.Count == 0) failure = p.HasExited ? "the program ended (exit " + p.ExitCode + ")" : "no start-up line in 30 s";
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        return found;
    }

    private static string ReadFrom(string path, long from)
    {
        if (!File.Exists(path)) return "";
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (from > s.Length) from = 0;
        s.Seek(from, SeekOrigin.Begin);
        return new StreamReader(s).ReadToEnd();
    }

    // A used folder: consent given and the manager named, as after a player's first start.
    private static void MarkAnswered(string data)
    {
        string settings = Path.Combine(data, "settings.json");
        string text = File.Exists(settings) ? File.ReadAllText(settings) : "{\"floats\":{},\"ints\":{},\"strings\":{}}";
        var node = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        var strings = (node["strings"] ??= new System.Text.Json.Nodes.JsonObject()).AsObject();
        strings[Constants.PLAYER_USERNAME_KEY] = "Alex Bench";
        strings[Constants.HAS_ACCEPTED_TARGETTED_ADS] = "1";
        File.WriteAllText(settings, node.ToJsonString());
    }

    private static string? ProgramDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Kv19.sln"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Kv19.Desktop", "bin", "Release", "net10.0", "Kv19.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    [GeneratedRegex(@"Start-up: the start screen takes clicks ([0-9]+) ms after launch")]
    private static partial Regex ReadyLine();

    [GeneratedRegex(@"Start-up: a first-start dialog shows \(.*?\) ([0-9]+) ms after launch")]
    private static partial Regex DialogLine();
}
