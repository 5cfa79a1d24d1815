namespace kv19.Tests.inbox;

public class BoardProgressTests
{
    [Theory]
    [InlineData(10, 0, 20, 1, "string-msg-progress-relegation-zone")]
    [InlineData(19, 1, 20, 2, "string-msg-progress-relegation-zone")]
    [InlineData(9, 0, 20, 1, "string-msg-progress-top-half-top-table-europe")]
    [InlineData(5, 1, 20, 1, "string-msg-progress-top-5-january-window")]
    [InlineData(5, 0, 20, 2, "string-msg-progress-top-5-january-window")]
    [InlineData(6, 1, 20, 1, "string-msg-progress-promotion-place-not-top-league")]
    [InlineData(3, 0, 7, 3, "string-msg-progress-relegation-zone")]
    public void StatementFollowsTheLeaguePosition(int position, int division, int teams, int continent, string key)
    {
        InboxWorld w = InboxWorld.Create();
        w.SetStanding(position, division, teams, continent);
        w.Game.sendUserProgressMessage();
        Message m = Assert.Single(w.Inbox);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_BOARD_STATEMENT, m.Type);
        Assert.Equal(Translation.GetText(key), m.FullText);
        Assert.Equal(Translation.GetText("string-randev-title-board"), m.Text);
        Assert.Equal(Constants.CONST_MESSAGE_INFO_BOX_TYPE_CASH_INJECTION, m.InfoBoxType);
    }

    [Fact]
    public void AClubOutsideALeagueGetsNoStatement()
    {
        InboxWorld w = InboxWorld.Create();
        w.SetStanding(0, 0, 20, 1);
        using var log = Debug.Capture();
        w.Game.sendUserProgressMessage();
        Assert.Empty(w.Inbox);
        Assert.Contains(log.Lines, l => l.StartsWith("Game::sendUserProgressMessage()"));
    }
}
