/*
 * Checks that DataFolderLock lets one holder at a time have a data folder, and that the lock goes
 * when its holder disposes it or dies. The first test takes it twice within this process; the
 * second has the flock command hold the lock file from another process, then kills that process.
 */
using System.Diagnostics;

namespace kv19.Tests.platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void ASecondCopyIsToldTheFolderIsHeldUntilTheFirstLetsGo()
    {
        using (DataFolderLock? first = DataFolderLock.TryTake(folder, out string? none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The refused call returns null and explains itself through the out parameter, which
            // is null on success.
            Assert.Null(DataFolderLock.TryTake(folder, out string? why));
            Assert.Contains("Another copy of the game is already running", why, StringComparison.Ordinal);
            Assert.Contains(folder, why, StringComparison.Ordinal);
        }
        using DataFolderLock? again = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void ACopyKilledOutrightLeavesNoLockBehind()
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, DataFolderLock.FileName);
        // Another process holds the lock file as the game does (the system's lock on the whole file), then dies by SIGKILL.
        using var holder = Process.Start(new ProcessStartInfo("flock", new[] { "--exclusive", "--close", file, "sleep", "60" }) { UseShellExecute = false })!;
        var waited = Stopwatch.StartNew();
        DataFolderLock? taken;
        // The child needs time to start and lock the file, so the test probes until it is refused.
        // A lock won meanwhile is disposed at once, or flock would wait on it.
        while ((taken = DataFolderLock.TryTake(folder, out _)) != null && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            taken.Dispose();
            Thread.Sleep(20);
        }
        Assert.Null(taken);

        // SIGKILL: the process gets no chance to let go itself.
        holder.Kill(entireProcessTree: true);
        // Waiting for the exit makes sure the system has dropped the lock before it is tried
        // again.
        Assert.True(holder.WaitForExit(10_000));
        using DataFolderLock? after = DataFolderLock.TryTake(folder, out string? why);
        Assert.True(after != null, why);
    }
}
