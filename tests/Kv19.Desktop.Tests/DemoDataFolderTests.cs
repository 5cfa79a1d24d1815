namespace kv19.Desktop.Tests;

/// <summary>A demo run keeps to a data folder of its own: the player's settings, log and saves stay as they were.</summary>
public class DemoDataFolderTests : FreshDevice
{
    [DisplayFact]
    public void AMatchDemoWritesNothingIntoThePlayersDataFolderAndLeavesNoFolderBehind()
    {
        // A temp folder of this run's own: other programs' demos (a second test run, a screenshot) come and go in
        // the shared one, and a folder of theirs is no fault of this run.
        string? previousTemp = Environment.GetEnvironmentVariable("TMPDIR");
        string temp = Path.Combine(Path.GetTempPath(), "kv19-temp-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        Environment.SetEnvironmentVariable("TMPDIR", temp);
        string players = Path.Combine(Path.GetTempPath(), "kv19-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(players);
        string file = Path.Combine(Path.GetTempPath(), "kv19-demo-shot-" + Guid.NewGuid().ToString("N") + ".png");
        string? previous = Environment.GetEnvironmentVariable(UserData.EnvOverride);
        string saves = Platform.SaveFolder;
        Environment.SetEnvironmentVariable(UserData.EnvOverride, players);
        try
        {
            Assert.StartsWith(temp, Path.GetTempPath(), StringComparison.Ordinal);
            var before = Directory.GetDirectories(Path.GetTempPath(), "kv19-demo-*").ToHashSet();
            Assert.Equal(0, Program.Run(new[] { "--demo", "match", "--screenshot", file, "--frames", "3", "--width", "640", "--height", "360" }));
            Assert.True(File.Exists(file));
            Assert.Empty(Directory.GetFileSystemEntries(players));
            Assert.Equal(players, Environment.GetEnvironmentVariable(UserData.EnvOverride));
            Assert.Equal(saves, Platform.SaveFolder);
            Assert.DoesNotContain(Directory.GetDirectories(Path.GetTempPath(), "kv19-demo-*"), d => !before.Contains(d));
        }
        finally
        {
            Environment.SetEnvironmentVariable(UserData.EnvOverride, previous);
            File.Delete(file);
            Directory.Delete(players, true);
            Environment.SetEnvironmentVariable("TMPDIR", previousTemp);
            Directory.Delete(temp, true);
        }
    }
}
