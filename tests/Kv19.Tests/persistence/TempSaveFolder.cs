/*
 * Points the static Platform.SaveFolder at a folder with a random name until Dispose, so tests
 * using it must not overlap in one process.
 */
namespace kv19.Tests.persistence;

/// <summary>A fresh, empty save folder for one test; removed afterwards.</summary>
public sealed class TempSaveFolder : IDisposable
{
    private readonly string previous = Platform.SaveFolder;
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "kv19-test-saves-" + Guid.NewGuid().ToString("N"));

    public TempSaveFolder()
    {
        Directory.CreateDirectory(Folder);
        Platform.SaveFolder = Folder;
    }

    public string PathOf(string name) => Path.Combine(Folder, name);
    public byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    public void Dispose()
    {
        Platform.SaveFolder = previous;
        // A file still held open must not fail a finished test; the folder then stays behind.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
