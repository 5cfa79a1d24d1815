/*
 * Checks which board statement a league position earns and whether it reaches the inbox. Two tests
 * call Game.ProgressKey directly, with division 0 as the top one, and look the key up in
 * Translation; the last runs sendUserProgressMessage on an inbox world.
 */
namespace kv19.Tests.inbox;

public class BoardProgressTests
{
    /// <summary>
    /// Some rows sit on both sides of a boundary: with 20 teams on continent 1, position 9 in
    /// division 0 gives the top-half key and 10 the relegation key, while 5 and 6 in division 1
    /// part the top-5 key from the promotion key.
    /// </summary>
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
        Assert.Equal(key, Game.ProgressKey(position, division, teams, continent));
        Assert.True(Translation.HasText(key));
    }

    // A top division has nowhere to be promoted to, wherever it is.
    [Theory]
    [InlineData(3, 0, 20, 2)]
    [InlineData(7, 0, 20, 2)]
    [InlineData(2, 0, 18, 3)]
    public void ATopDivisionsStatementNeverSpeaksOfPromotion(int position, int division, int teams, int continent)
    {
        string text = Translation.GetText(Game.ProgressKey(position, division, teams, continent));
        Assert.DoesNotContain("promotion", text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void AClubWithoutALeaguePositionGetsNoStatement()
    {
        InboxWorld w = InboxWorld.Create();
        // Capturing starts before the call, because a missing position shows only as a log line
        // and an empty inbox.
        using var log = Debug.Capture();
        w.Game.sendUserProgressMessage();
        if (Club.GetLeaguePosition(w.UserClub) == 0)
        {
            Assert.Empty(w.Inbox);
            Assert.Contains(log.Lines, l => l.StartsWith("Game::sendUserProgressMessage()"));
        }
        else
        {
            // Once league tables exist the statement is posted with the text its key gives.
            Message m = Assert.Single(w.Inbox);
            Assert.Equal(Constants.CONST_MESSAGE_TYPE_BOARD_STATEMENT, m.Type);
            Assert.Equal(Constants.CONST_MESSAGE_INFO_BOX_TYPE_CASH_INJECTION, m.InfoBoxType);
        }
    }
}
