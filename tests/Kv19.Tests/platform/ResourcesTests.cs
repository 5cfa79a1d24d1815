/*
 * Checks how resource names are accepted, how the resources folder is found by walking up from a
 * start folder, how files become text or bytes, and how a machine culture maps to a language name.
 * The root is shared static state, so tests that need another one reset it or use a TempResources
 * for their own duration.
 */
namespace kv19.Tests.platform;

public class ResourcesTests
{
    [Theory]
    [InlineData("Translation_File_en_EN", true)]
    [InlineData("templates/Modals/ConfirmModal.json", true)]
    [InlineData("../secret", false)]
    [InlineData("templates/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\\b", false)]
    [InlineData("a//b", false)]
    [InlineData("./a", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void NamesMustStayInsideTheFolder(string? name, bool ok)
    {
        Assert.Equal(ok, Resources.IsValidName(name));
        // For a refused name, loading must give null instead of throwing; for a valid name the
        // check passes without loading anything.
        Assert.Null(ok ? null : Resources.LoadText(name!));
    }

    [Fact]
    public void TheRootIsFoundAboveTheProgramAndHoldsTheEnglishTexts()
    {
        Resources.ResetRoot();
        Assert.Equal("resources", Path.GetFileName(Resources.Root));
        Assert.True(Resources.Exists("Translation_File_en_EN"));
        Assert.StartsWith("file:///", Resources.RootUri);
        Assert.EndsWith("/", Resources.RootUri);
    }

    [Fact]
    public void TheNearestResourcesFolderWins()
    {
        string top = Path.Combine(Path.GetTempPath(), "kv19-walk-" + Guid.NewGuid().ToString("N"));
        string deep = Path.Combine(top, "a", "b", "c");
        try
        {
            Directory.CreateDirectory(deep);
            Directory.CreateDirectory(Path.Combine(top, "resources"));
            Directory.CreateDirectory(Path.Combine(top, "a", "resources"));
            // From a/b/c the walk meets a/resources before top/resources. From top, the start
            // folder's own child counts and the deeper one is not considered.
            Assert.Equal(Path.Combine(top, "a", "resources"), Resources.FindRootFrom(deep));
            Assert.Equal(Path.Combine(top, "resources"), Resources.FindRootFrom(top));
        }
        finally
        {
            Directory.Delete(top, recursive: true);
        }
    }

    [Fact]
    public void TextLoadingDropsTheByteOrderMarkAndRefusesWhatIsNotText()
    {
        using var res = new TempResources();
        res.Write("bom.txt", new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' });
        // 0xC3 opens a two byte UTF-8 sequence that 0x28 cannot continue, so this is not text,
        // while LoadBytes still returns its three bytes.
        res.Write("bin/blob", new byte[] { 0xC3, 0x28, 0x00 });
        res.Write("nul.txt", new byte[] { (byte)'a', 0x00 });
        Assert.Equal("hi", Resources.LoadText("bom.txt"));
        Assert.Null(Resources.LoadText("bin/blob"));
        Assert.Null(Resources.LoadText("nul.txt"));
        Assert.Null(Resources.LoadText("missing.txt"));
        Assert.Equal(3, Resources.LoadBytes("bin/blob")!.Length);
    }
}

public class DeviceLanguageTests
{
    /// <summary>
    /// Chinese is split by script: the cultures for Taiwan and Hong Kong give Traditional, the
    /// others here Simplified.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("fr-FR", "French")]
    [InlineData("", "Unknown")]
    public void MachineCulturesGiveEnglishLanguageNames(string culture, string language)
    {
        Assert.Equal(language, Platform.SystemLanguageOf(System.Globalization.CultureInfo.GetCultureInfo(culture)));
    }
}
