// The drawn club badges: their letters read on the badge's field.
namespace kv19.Tests.game;

public class ClubBadgeTests
{
    [Theory]
    // main, second, the letters' colour expected
    [InlineData("7A1FA2", "E53935", "FFFFFF")] // red on purple: too close, white instead
    [InlineData("FFFFFF", "F5C542", "0E131A")] // yellow on white: near-black instead
    [InlineData("1A237E", "FFFFFF", "FFFFFF")] // white on navy reads: the club's own colour kept
    [InlineData("FFEB3B", "000000", "000000")] // black on yellow reads: kept
    [InlineData("2E7D32", "2E7D32", "FFFFFF")] // one colour twice: the second becomes white, which reads
    public void TheLettersTakeTheSecondColourOnlyWhereItReadsOnTheField(string main, string second, string letters)
    {
        var club = new Club { Name = "Marley United", ShortName = "Marley", HomeColour1 = main, HomeColour2 = second };
        VectorSprite badge = Game.Badge(club);
        SpritePart text = badge.Parts.Single(p => p.Text != null);
        SpritePart field = badge.Parts.Last(p => p.Text == null);
        Assert.Equal("MAR", text.Text);
        Assert.Equal(Colors.Parse("#" + letters), text.Color);
        Assert.True(Colors.Contrast(text.Color, field.Color) >= 4.5, $"letters at {Colors.Contrast(text.Color, field.Color):F2}:1");
        // The letters stand inside the field and take a good part of its height.
        Assert.True(text.Box.X >= field.Box.X && text.Box.XMax <= field.Box.XMax && text.Box.Y >= field.Box.Y && text.Box.YMax <= field.Box.YMax);
        Assert.True(text.Box.Height >= 0.4f * field.Box.Height, "letters too small for the badge");
    }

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
