/*
 * Checks that the first read of the headless save folder in a process empties the folder named
 * after the process id, and that later reads keep what was written since.
 */
namespace kv19.Tests.platform;

public sealed class SaveFolderTests
{
    [Fact]
    public void TheHeadlessFolderStartsWithoutWhatAnEarlierProcessOfTheSameIdLeftAndKeepsWhatThisRunWrites()
    {
        string previous = Platform.SaveFolder;
        string mine = Path.Combine(Path.GetTempPath(), "kv19-saves", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(mine);
            File.WriteAllText(Path.Combine(mine, "KV19_SaveGame_old_0"), "an old run's save");
            // Clearing the static folder makes the next read set it up again; the finally block
            // restores it for other tests.
            Platform.SaveFolder = null!;   // as at the start of a process

            Assert.Equal(mine, Platform.SaveFolder);
            Assert.Empty(Directory.GetFiles(mine));

            File.WriteAllText(Path.Combine(mine, "KV19_SaveGame_new_0"), "this run's save");
            Assert.Equal(mine, Platform.SaveFolder);
            Assert.Single(Directory.GetFiles(mine));
        }
        finally
        {
            Platform.SaveFolder = previous;
        }
    }
}
