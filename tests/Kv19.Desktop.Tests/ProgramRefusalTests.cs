using System.Diagnostics;

namespace kv19.Desktop.Tests;

/// <summary>
/// The program started where it cannot go on: it says why, in words the player can act on, and ends with an exit
/// code, never a crash or silence. Each runs the program as a process of its own, as a player starts it.
/// </summary>
public sealed class ProgramRefusalTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "kv19-refusal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private Process Start(bool withDisplay)
    {
        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Kv19.Desktop.dll"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment[UserData.EnvOverride] = data;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(start)!;
    }

    private static (int Code, string Error) Finish(Process p, int seconds)
    {
        Task<string> err = p.StandardError.ReadToEndAsync();
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        bool ended = p.WaitForExit(seconds * 1000);
        if (!ended) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return (ended ? p.ExitCode : -1, err.GetAwaiter().GetResult() + output.GetAwaiter().GetResult());
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoNamesTheWayToGetOneAndEnds()
    {
        using Process p = Start(withDisplay: false);
        var (code, text) = Finish(p, 60);
        Assert.Equal(1, code);
        Assert.Contains("There is no display", text, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", text, StringComparison.Ordinal);
        Assert.DoesNotContain("GLFW", text, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void ASecondCopyOnTheSameDataFolderIsToldSoAndWritesNothingThere()
    {
        using Process first = Start(withDisplay: true);
        try
        {
            // The first copy holds the folder once its log is open.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data, "kv19.log")) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(100);
            Assert.True(File.Exists(Path.Combine(data, "kv19.log")), "the first copy started");
            Thread.Sleep(3000);
            long logBefore = new FileInfo(Path.Combine(data, "kv19.log")).Length;
            string[] before = Directory.GetFiles(data).Select(Path.GetFileName).Order().ToArray()!;

            using Process second = Start(withDisplay: false);
            var (code, text) = Finish(second, 60);

            Assert.Equal(3, code);
            Assert.Contains("Another copy of the game is already running on the data folder " + data, text, StringComparison.Ordinal);
            Assert.Equal(before, Directory.GetFiles(data).Select(Path.GetFileName).Order().ToArray());
            Assert.DoesNotContain(File.ReadAllLines(Path.Combine(data, "kv19.log")), l => l.Contains("already running", StringComparison.Ordinal));
            Assert.True(new FileInfo(Path.Combine(data, "kv19.log")).Length >= logBefore);
        }
        finally
        {
            // SIGKILL, as a crash would end it: the lock goes with the process.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        using DataFolderLock? after = DataFolderLock.TryTake(data, out string? why);
        Assert.True(after != null, why);
    }
}
