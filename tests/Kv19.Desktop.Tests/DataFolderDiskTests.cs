using System.Diagnostics;

namespace kv19.Desktop.Tests;

/// <summary>
/// A test of the program over a small disk of its own; skipped where there is no display or the machine
/// does not let this user mount one (it needs root and a kernel that allows it, as in a container).
/// </summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<string?> Why = new(() =>
    {
        if (!DesktopApp.DisplayAvailable) return "no display: run under xvfb-run -a";
        string probe = Path.Combine(Path.GetTempPath(), "kv19-mount-probe-" + Environment.ProcessId);
        Directory.CreateDirectory(probe);
        try
        {
            if (DataFolderDiskTests.Run("mount", "-t tmpfs -o size=64k tmpfs " + probe) != 0) return "this user cannot mount a small disk";
            DataFolderDiskTests.Run("umount", probe);
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "no mount command";
        }
        finally
        {
            try { Directory.Delete(probe); } catch (IOException) { }
        }
    });

    public SmallDiskTheoryAttribute()
    {
        if (Why.Value != null) Skip = Why.Value;
    }
}

/// <summary>The desktop program with its data folder on a full or a read-only disk: it opens, plays on and says so once.</summary>
public sealed class DataFolderDiskTests
{
    internal static int Run(string command, string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    [SmallDiskTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    [InlineData("read-only, no data folder yet")]
    public void TheProgramStartsAndRunsOverADataFolderThatTakesNoWrites(string disk)
    {
        string mount = Path.Combine(Path.GetTempPath(), "kv19-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(mount);
        Assert.Equal(0, Run("mount", "-t tmpfs -o size=1m tmpfs " + mount));
        try
        {
            string data = disk.Contains("no data folder", StringComparison.Ordinal) ? Path.Combine(mount, "kv19") : mount;
            string settings = Path.Combine(mount, "settings.json");
            if (data == mount) File.WriteAllText(settings, "{\"ints\":{\"Music\":0}}\n");
            if (disk == "full")
            {
                // Filled to the last byte.
                using var filler = new FileStream(Path.Combine(mount, "filler"), FileMode.Create);
                var block = new byte[4096];
                try { while (true) filler.Write(block); }
                catch (IOException) { }
            }
            else
            {
                Assert.Equal(0, Run("mount", "-o remount,ro " + mount));
            }

            var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Kv19.Desktop.dll")) { RedirectStandardError = true, RedirectStandardOutput = true };
            start.Environment[UserData.EnvOverride] = data;
            using var program = Process.Start(start)!;
            var err = new System.Text.StringBuilder();
            program.ErrorDataReceived += (_, e) => { lock (err) err.AppendLine(e.Data); };
            program.OutputDataReceived += (_, _) => { };
            program.BeginErrorReadLine();
            program.BeginOutputReadLine();
            // Start-up reads the world and writes its first files within these seconds.
            bool ended = program.WaitForExit(15000);
            if (!ended) program.Kill(entireProcessTree: true);
            program.WaitForExit();
            string text;
            lock (err) text = err.ToString();

            Assert.False(ended, "the program ended by itself (" + (ended ? program.ExitCode : 0) + "): " + text[Math.Max(0, text.Length - 2000)..]);
            Assert.Contains("cannot be written", text, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", text, StringComparison.Ordinal);
            if (data == mount) Assert.Equal("{\"ints\":{\"Music\":0}}\n", File.ReadAllText(settings));
        }
        finally
        {
            Run("umount", mount);
            try { Directory.Delete(mount); } catch (IOException) { }
        }
    }
}
