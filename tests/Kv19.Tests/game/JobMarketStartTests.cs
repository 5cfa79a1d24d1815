namespace kv19.Tests.game;

public class JobMarketStartTests
{
    [Theory]
    [InlineData("2018-12-31", false)] // six months after the career start: still closed
    [InlineData("2019-01-02", true)]
    public void ANewCareersJobMarketOpensSixMonthsAfterTheStart(string today, bool open)
    {
        var game = new Game();
        Game.instance = game;
        game.CurrentDate = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(open, game.jobApplicationManager.ShouldGenerateVacancies());
    }
}
