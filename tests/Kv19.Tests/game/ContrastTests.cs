// Colours of letters and contrast, which the crests and badges read by.
namespace kv19.Tests.game;

public class ContrastTests
{
    [Theory]
    [InlineData("#00FF00FF", "#0E131AFF")] // the keeper's pure green shirt
    [InlineData("#F2F5F8FF", "#0E131AFF")] // a white kit
    [InlineData("#1A237EFF", "#FFFFFFFF")] // a navy kit
    [InlineData("#B71C1CFF", "#FFFFFFFF")] // a dark red kit
    public void LettersOnAColourAreWhiteOrNearBlackWhicheverReads(string field, string letters)
    {
        Color32 on = Colors.ReadableOn(Colors.Parse(field)!.Value);
        Assert.Equal(Colors.Parse(letters), on);
        Assert.True(Colors.Contrast(on, Colors.Parse(field)!.Value) >= 3.0);
    }

    [Fact]
    public void ContrastRunsFromOneForTheSameColourToTwentyOneForBlackOnWhite()
    {
        Assert.Equal(1.0, Colors.Contrast(Colors.White, Colors.White), 3);
        Assert.Equal(21.0, Colors.Contrast(Colors.Black, Colors.White), 3);
        Assert.Equal(Colors.Contrast(Colors.Black, Colors.White), Colors.Contrast(Colors.White, Colors.Black), 6);
    }
}
