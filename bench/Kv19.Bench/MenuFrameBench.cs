using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace kv19.Bench;

/// <summary>
/// The menu's frame rate in the real window: the desktop program over a seeded career with the confirm dialog
/// open, 300 frames timed without vsync (its own --measure), best median of three runs. Budget: 60 frames a second
/// at 1280x720 (a median frame under 16.7 ms). A timing, so it lives here and not in the tests: a busy machine may
/// miss it without anything being wrong. Needs a display (xvfb-run -a); without one the figure says so.
/// </summary>
public static partial class MenuFrameBench
{
    public static IEnumerable<Figure> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return new Figure("Menu frame at 1280x720 (confirm dialog)", 0, "ms", "not measured: no display; run the bench under xvfb-run -a");
            yield break;
        }
        string? root = RepositoryRoot();
        if (root == null)
        {
            yield return new Figure("Menu frame at 1280x720 (confirm dialog)", 0, "ms", "not measured: the repository was not found");
            yield break;
        }
        double best = double.MaxValue, bytes = double.MaxValue;
        string? failure = null;
        for (int run = 0; run < 3 && failure == null; run++)
        {
            (double median, double perFrame)? figures = Measure(root, out failure);
            if (figures == null) break;
            best = Math.Min(best, figures.Value.median);
            bytes = Math.Min(bytes, figures.Value.perFrame);
        }
        if (best == double.MaxValue)
        {
            yield return new Figure("Menu frame at 1280x720 (confirm dialog)", 0, "ms", "not measured: " + failure);
            yield break;
        }
        yield return new Figure("Menu frame at 1280x720 (confirm dialog)", best, "ms", "median frame, best of 3 x 300; budget 16.7 ms (60 frames a second)");
        yield return new Figure("Menu frame at 1280x720 (confirm dialog)", 1000 / best, "fps", best < 1000.0 / 60 ? "holds 60" : "under 60: a busy machine, or a slower frame");
        yield return new Figure("Menu frame at 1280x720 (confirm dialog)", bytes, "bytes/frame", "the display test holds it at 0");
    }

    private static (double Median, double Bytes)? Measure(string root, out string? failure)
    {
        failure = null;
        string data = Path.Combine(Path.GetTempPath(), "kv19-bench-menu-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet", new[] { "run", "--project", Path.Combine(root, "src", "Kv19.Desktop"), "-c", "Release", "--no-build", "--",
            "--demo", "confirm", "--measure", "300" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The demo's career must not touch the player's data folder.
        start.Environment[UserData.EnvOverride] = data;
        try
        {
            using Process p = Process.Start(start)!;
            Task<string> err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(180_000))
            {
                p.Kill(entireProcessTree: true);
                failure = "the program did not finish in three minutes";
                return null;
            }
            Match m = MedianLine().Match(output);
            if (p.ExitCode != 0 || !m.Success)
            {
                failure = "the program gave no figures (exit " + p.ExitCode + "): " + err.Result.Trim().Split('\n')[^1];
                return null;
            }
            return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kv19.sln"))) return dir.FullName;
        return null;
    }

    [GeneratedRegex(@"median ([0-9.]+) ms, p99 .* ([0-9.]+) bytes allocated per frame")]
    private static partial Regex MedianLine();
}
