namespace kv19.Tests.world;

// The splash reads the data file early; start-up's read must take that read only when it would have read
// the same world itself.
public class StaticWorldPreloadTests
{
    private static string ShippedText() => Resources.LoadText(Constants.DATA_FILE_NAME)!;

    private static Game StartUpGame() => new() { CurrentDate = DateTime.MinValue, StartDate = DateTime.MinValue };

    [Fact]
    public void TheEarlyReadIsTakenOnceAndGivesTheWorldAReadAfreshGives()
    {
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        StaticWorldPreload.Forget();
        Game afresh = StartUpGame();
        Game.instance = afresh;
        Assert.True(afresh.PopulateStaticData(ShippedText()));
        ulong[] read = WorldDigest.ComputeEach(afresh);

        StaticWorldPreload.Begin();
        Game early = StartUpGame();
        Game.instance = early;
        using var log = Debug.Capture();
        early.PopulateStaticData();
        Assert.True(log.Contains("the world read during the splash is taken"));
        Assert.Null(early.StaticDataError);
        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(read, WorldDigest.ComputeEach(early)));
        // Taken once: the next read is its own.
        Assert.Null(StaticWorldPreload.Take(ShippedText(), DateTime.MinValue, DateTime.MinValue, 0));
    }

    [Theory]
    [InlineData("the data-pack setting changed since", "setting")]
    [InlineData("another file's text", "changed")]
    [InlineData("another date", "date")]
    public void AnEarlyReadOfOtherInputsIsNotTaken(string name, string other)
    {
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        StaticWorldPreload.Forget();
        // Read with the setting on, asked for with it off as it is now.
        if (other == "setting") Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
        StaticWorldPreload.Begin();
        while (StaticWorldPreload.Pending is { IsCompleted: false }) Thread.Sleep(5);
        Prefs.DeleteKey(Constants.PREFS_HAS_DATAPACK_CHANGED);
        string text = ShippedText();
        if (other == "changed") text = text.Replace("England", "Englant", StringComparison.Ordinal);
        DateTime date = other == "date" ? new DateTime(2018, 7, 1) : DateTime.MinValue;
        Assert.True(StaticWorldPreload.Take(text, date, DateTime.MinValue, 0) == null, name);
    }
}
