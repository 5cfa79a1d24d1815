/*
 * Checks that the start-up inspection of resources reports nothing for the shipped set and, for a
 * temporary set with one part left out or spoiled, gives a line naming that part and a line of
 * advice.
 */
namespace kv19.Tests.platform;

public sealed class ShippedFilesTests
{
    private const string Font = "fonts/DejaVuSans.ttf";

    [Fact]
    public void TheShippedResourcesHaveEverythingTheWindowNeeds()
    {
        Assert.Empty(ShippedFiles.Problems(Font));
    }

    /// <summary>
    /// Each row breaks one of three parts and writes the other two, so exactly two lines are
    /// expected. Damaged texts are valid JSON of the wrong shape, an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("the texts missing", "texts", "are missing")]
    [InlineData("the texts damaged", "texts", "are damaged")]
    [InlineData("the font missing", "font", "is missing")]
    [InlineData("the screens missing", "screens", "are missing")]
    public void EachMissingOrDamagedFileIsNamedWithWhatToDo(string row, string what, string state)
    {
        using var res = new TempResources();
        if (row != "the texts missing") res.Language(Translation.EnglishCode, row == "the texts damaged" ? "[\"not texts\"]" : "{\"ok\": \"OK\"}");
        if (row != "the font missing") res.Write(Font, new byte[] { 0, 1, 0, 0 });
        if (row != "the screens missing") res.Write("templates/Modals/ConfirmModal.json", "{}"u8.ToArray());

        List<string> problems = ShippedFiles.Problems(Font);

        Assert.Equal(2, problems.Count);
        Assert.Contains("The game's " + what + " (" + res.Folder, problems[0], StringComparison.Ordinal);
        Assert.Contains(state, problems[0], StringComparison.Ordinal);
        Assert.StartsWith("Reinstall the game", problems[1], StringComparison.Ordinal);
    }
}
