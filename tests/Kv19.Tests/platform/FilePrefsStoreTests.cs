/*
 * Checks the settings store that keeps ints, floats and strings in one JSON file. Most tests write
 * through one FilePrefsStore and read through a second one on the same path, which stands for a
 * restart and proves the values came from disk. Others plant a damaged file first and check what
 * the constructor saves, sets aside and logs. Each test has a temporary folder of its own, removed
 * in Dispose.
 */
using System.Text;

namespace kv19.Tests.platform;

public sealed class FilePrefsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "kv19-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, FilePrefsStore.FileName);

    public FilePrefsStoreTests()
    {
        // The folder has to exist before a test plants a file in it with File.WriteAllText, which
        // does not create folders.
        Directory.CreateDirectory(dir);
        Debug.ToStandardError = false;
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Covers values that a text format easily loses: floats such as 1/3 that must come back bit
    /// for bit, NaN, which JSON has no number for, and strings with quotes, backslashes, line
    /// breaks and characters outside ASCII.
    /// </summary>
    [Fact]
    public void ValuesSurviveARestartWithTheirKinds()
    {
        var store = new FilePrefsStore(FilePath);
        store.SetInt("MatchSpeed", 3);
        store.SetInt("Music", 1);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("third", 1f / 3f);
        store.SetFloat("odd", float.NaN);
        store.SetString("PrefLang", "ja_JP");
        store.SetString("name", "Zoë \"the boss\" \\ {x}\n日本");
        store.SetInt("gone", 9);
        store.DeleteKey("gone");
        // Music was stored as an int above. A key holds one kind at a time, so storing the string
        // removes the int, and GetInt below has to give its default.
        store.SetString("Music", "now a string");

        var again = new FilePrefsStore(FilePath);
        Assert.Equal(3, again.GetInt("MatchSpeed", -1));
        Assert.Equal(0.1f, again.GetFloat("volume", -1f));
        Assert.Equal(1f / 3f, again.GetFloat("third", -1f));
        Assert.True(float.IsNaN(again.GetFloat("odd", 0f)));
        Assert.Equal("ja_JP", again.GetString("PrefLang", ""));
        Assert.Equal("Zoë \"the boss\" \\ {x}\n日本", again.GetString("name", ""));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("now a string", again.GetString("Music", ""));
        // A value is read only as the kind it was stored as.
        Assert.Equal(-1, again.GetInt("Music", -1));
        Assert.Equal("dflt", again.GetString("MatchSpeed", "dflt"));
        Assert.Equal(-2f, again.GetFloat("MatchSpeed", -2f));
        // The temporary file used for writing must be gone once a write has succeeded.
        Assert.False(File.Exists(FilePath + FilePrefsStore.TempSuffix));
    }

    /// <summary>
    /// Strings are set as b, then a, so finding a first in the text shows that the order comes from
    /// sorting and not from insertion.
    /// </summary>
    [Fact]
    public void TheFileListsKeysInSortedOrderByKind()
    {
        var store = new FilePrefsStore(FilePath);
        store.SetString("b", "2");
        store.SetInt("z", 1);
        store.SetString("a", "1");
        string text = File.ReadAllText(FilePath);
        Assert.True(text.IndexOf("\"a\"", StringComparison.Ordinal) < text.IndexOf("\"b\"", StringComparison.Ordinal));
        Assert.Contains("\"ints\"", text);
    }

    [Fact]
    public void WithoutAutoSaveChangesWaitForSave()
    {
        // With AutoSave off, a set changes memory only, so no file appears until Save is called.
        var store = new FilePrefsStore(FilePath) { AutoSave = false };
        store.SetInt("a", 1);
        Assert.False(File.Exists(FilePath));
        store.Save();
        Assert.Equal(1, new FilePrefsStore(FilePath).GetInt("a", 0));
    }

    /// <summary>
    /// In these cases nothing usable is left: the text is no JSON object, a section is no object,
    /// or the one value has the wrong kind or range. 99999999999, for example, is past the int
    /// limit of 2147483647. The store starts empty instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": [1] }")]
    [InlineData("{ \"ints\": { \"a\": 1.5 } }")]
    [InlineData("{ \"ints\": { \"a\": \"1\" } }")]
    [InlineData("{ \"strings\": { \"a\": 1 } }")]
    [InlineData("{ \"floats\": { \"a\": \"fast\" } }")]
    [InlineData("{ \"ints\": { \"a\": 99999999999 } }")]
    public void ADamagedFileIsLoggedKeptAsideAndDefaultsUsed(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = Debug.Capture();
        var store = new FilePrefsStore(FilePath);
        Assert.False(store.HasKey("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.True(log.Contains("is damaged"), string.Join("\n", log.Lines));
        // The damaged file is moved, not copied, and its bytes are kept under the damaged suffix.
        // Nothing replaces it until the next value is stored.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllText(FilePath + FilePrefsStore.DamagedSuffix));

        store.SetInt("a", 2);
        Assert.Equal(2, new FilePrefsStore(FilePath).GetInt("a", 0));
    }

    /// <summary>
    /// Damage is judged value by value: the bad one is dropped and the rest survive. When age
    /// appears both as an int and as a string, the first one read, 31, wins.
    /// </summary>
    [Theory]
    [InlineData("an int past 32 bits", "\"ints\": { \"bad\": 99999999999, \"age\": 31 }")]
    [InlineData("a string where an int goes", "\"ints\": { \"bad\": \"1\", \"age\": 31 }")]
    [InlineData("a number where a string goes", "\"ints\": { \"age\": 31 }, \"strings\": { \"bad\": 5 }")]
    [InlineData("a section that is no object", "\"ints\": { \"age\": 31 }, \"floats\": [1]")]
    [InlineData("a key stored twice, the first kept", "\"ints\": { \"age\": 31 }, \"strings\": { \"age\": \"x\" }")]
    public void OneBadValueLeavesEveryOtherSettingAsItWasAndTheFileIsWrittenWhole(string why, string bad)
    {
        // The good values stand in sections of their own after the bad one's, which the file may hold twice.
        string content = "{ " + bad + ", \"floats\": { \"music\": 0.25 }, \"strings\": { \"name\": \"Alex\", \"consent\": \"1\" } }";
        File.WriteAllText(FilePath, content);
        using var log = Debug.Capture();

        var store = new FilePrefsStore(FilePath);

        Assert.True(log.Contains("is damaged"), why);
        Assert.Equal(content, File.ReadAllText(FilePath + FilePrefsStore.DamagedSuffix));
        Assert.False(store.HasKey("bad"), why);
        // The first store read the damaged text and the second reads the file written in its
        // place, so both the salvage and the rewrite are checked.
        foreach (FilePrefsStore s in new[] { store, new FilePrefsStore(FilePath) })
        {
            Assert.Equal(31, s.GetInt("age", 0));
            Assert.Equal("Alex", s.GetString("name", ""));
            Assert.Equal("1", s.GetString("consent", ""));
            Assert.Equal(0.25f, s.GetFloat("music", 0));
        }
        Assert.False(File.Exists(FilePath + FilePrefsStore.DamagedSuffix + ".2"), why + ": the rewritten file reads without damage");
    }

    /// <summary>
    /// Each new damage takes the next free name, so an earlier copy is not overwritten: .bad, then
    /// .bad.2, then .bad.3. The loop works because opening the store moves the file away before the
    /// next round writes another.
    /// </summary>
    [Fact]
    public void EachDamageIsKeptUnderANumberOfItsOwn()
    {
        foreach (string damage in new[] { "{ first", "{ second", "{ third" })
        {
            File.WriteAllText(FilePath, damage);
            using var log = Debug.Capture();
            _ = new FilePrefsStore(FilePath);
        }
        Assert.Equal("{ first", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("{ second", File.ReadAllText(FilePath + ".bad.2"));
        Assert.Equal("{ third", File.ReadAllText(FilePath + ".bad.3"));
    }

    [Fact]
    public void InvalidUtf8IsDamagedToo()
    {
        // The bytes 0xFF and 0xFE never occur in valid UTF-8, so this must be treated as damage
        // instead of being read with replacement characters.
        File.WriteAllBytes(FilePath, new byte[] { 0x7B, 0xFF, 0xFE, 0x7D });
        using var log = Debug.Capture();
        var store = new FilePrefsStore(FilePath);
        Assert.True(log.Contains("is damaged"));
        Assert.True(File.Exists(FilePath + FilePrefsStore.DamagedSuffix));
    }

    /// <summary>
    /// The temporary file stands for a write that was cut short. It is not read at start, and the
    /// next write must succeed although its name is already taken.
    /// </summary>
    [Fact]
    public void UnknownSectionsAreIgnoredAndALeftoverTempFileDoesNotMatter()
    {
        File.WriteAllText(FilePath, "{ \"ints\": { \"a\": 4 }, \"later\": { \"x\": [] } }");
        File.WriteAllText(FilePath + FilePrefsStore.TempSuffix, "{ half writ");
        var store = new FilePrefsStore(FilePath);
        Assert.Equal(4, store.GetInt("a", 0));
        store.SetInt("b", 5);
        Assert.Equal(5, new FilePrefsStore(FilePath).GetInt("b", 0));
    }

    [Fact]
    public void AByteOrderMarkFromATextEditorIsNoDamage()
    {
        // Passing true makes File.WriteAllText put the byte order mark in front, which a strict
        // JSON reader would reject as an unexpected character.
        File.WriteAllText(FilePath, "{ \"ints\": { \"a\": 4 }, \"strings\": { \"PrefLang\": \"ja_JP\" } }", new UTF8Encoding(true));
        using var log = Debug.Capture();
        var store = new FilePrefsStore(FilePath);
        Assert.Equal(4, store.GetInt("a", 0));
        Assert.Equal("ja_JP", store.GetString("PrefLang", ""));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath + FilePrefsStore.DamagedSuffix));
    }

    /// <summary>
    /// Saving goes through the temporary file, so a failure there leaves the real file untouched:
    /// memory holds 2 while a fresh store still reads 1. Once the obstacle is gone, a plain Save is
    /// enough to write the value, with no need to set it again.
    /// </summary>
    [Fact]
    public void AFailedWriteKeepsThePreviousFileAndTheValueInMemory()
    {
        var store = new FilePrefsStore(FilePath);
        store.SetInt("a", 1);
        // Put a folder where the temporary file goes, so the next write cannot happen.
        Directory.CreateDirectory(FilePath + FilePrefsStore.TempSuffix);
        using var log = Debug.Capture();
        store.SetInt("a", 2);
        Assert.True(log.Contains("cannot write"));
        Assert.Equal(2, store.GetInt("a", 0));
        Assert.Equal(1, new FilePrefsStore(FilePath).GetInt("a", 0));

        Directory.Delete(FilePath + FilePrefsStore.TempSuffix);
        store.Save();
        Assert.Equal(2, new FilePrefsStore(FilePath).GetInt("a", 0));
    }

    [Fact]
    public void TheDefaultFileIsSettingsJsonInTheUserDataFolder()
    {
        // The variable belongs to the whole process, so its earlier value is put back in the
        // finally block even when an assertion fails.
        string? previous = Environment.GetEnvironmentVariable(UserData.EnvOverride);
        Environment.SetEnvironmentVariable(UserData.EnvOverride, dir);
        try
        {
            var store = new FilePrefsStore();
            Assert.Equal(FilePath, store.FilePath);
            store.SetString("k", "v");
            Assert.Contains("\"k\": \"v\"", File.ReadAllText(FilePath, Encoding.UTF8));
        }
        finally
        {
            Environment.SetEnvironmentVariable(UserData.EnvOverride, previous);
        }
    }
}
