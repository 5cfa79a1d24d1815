/*
 * Tests the in-memory and file output of Debug, and the file name check in UserData. Captures
 * nest: a line goes to the innermost open one, and the outer one resumes when that is disposed.
 * Both logging tests turn off standard error first.
 */
namespace kv19.Tests.core;

public class DebugTests
{
    [Fact]
    public void CaptureSeesOnlyItsOwnLinesAndStopsWhenDisposed()
    {
        Debug.ToStandardError = false;
        using (var outer = Debug.Capture())
        {
            Debug.LogError("Player::GetStatus() - PlayerStatus was not found for playerid 7");
            using (var inner = Debug.Capture())
            {
                Debug.LogWarning("Club::Get() - inner");
                Assert.Equal(new[] { "Club::Get() - inner" }, inner.Lines);
            }
            Debug.Log("Game::Init() - after");
            Assert.Equal(new[] { "Player::GetStatus() - PlayerStatus was not found for playerid 7", "Game::Init() - after" }, outer.Lines);
        }
    }

    [Fact]
    public void LogFileReceivesLinesWithTheirText()
    {
        Debug.ToStandardError = false;
        string path = Path.Combine(Path.GetTempPath(), "kv19-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            Debug.OpenLogFile(path);
            Debug.LogError("Save::SaveData() - disk full");
            // The file is closed before it is read, so buffered text is on disk and the handle is
            // free.
            Debug.CloseLogFile();
            Assert.Contains("ERROR Save::SaveData() - disk full", File.ReadAllText(path));
        }
        finally
        {
            // Covers a failure before the close above; on success it is a second close, which has
            // to be harmless.
            Debug.CloseLogFile();
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("KV2019_save_12_1", true)]
    [InlineData("settings.json", true)]
    [InlineData("../etc/passwd", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("/abs", false)]
    public void OnlyBareFileNamesAreAccepted(string name, bool ok)
    {
        Assert.Equal(ok, UserData.IsBareFileName(name));
    }
}
