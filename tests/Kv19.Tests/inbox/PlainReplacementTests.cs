/*
 * Loads a temporary set of English texts, posts one message of each kind into an inbox world and
 * compares the finished text. The templates mix the letter case of their tokens on purpose: a
 * token still standing in the result shows that its spelling had to match exactly. The expected
 * names are read from the same player and club data that the messages draw on.
 */
namespace kv19.Tests.inbox;

/// <summary>
/// Types 214, 222 and 223 replace their tokens by exact, case-sensitive substitution; every other
/// type fills placeholders whatever their letter case.
/// </summary>
public class PlainReplacementTests
{
    private const string Texts = """
        {
          "msg-player-reject-title": "{Player Name} says no",
          "msg-player-reject-1": "{club name} agreed, but {Player Name} refused.",
          "msg-player-reject-reason-4": "r4",
          "msg-player-reject-reason-5": "r5",
          "msg-chairman-accepts-bid-title": "T",
          "msg-chairman-accepts-bid-1": "{Club Name} take {amount} for {Player Name}",
          "msg-transfer-withdrawn-title": "W",
          "msg-transfer-withdrawn-1": "{Club Name} pulled out of the deal for {PLAYER NAME}.",
          "msg-rejected-job-offer-title": "J",
          "msg-rejected-job-offer": "We told {club name}."
        }
        """;

    [Fact]
    public void OnlyTheExactTokenIsReplacedInThePlainTypes()
    {
        InboxWorld w = InboxWorld.Create();
        using var res = new TempResources().Language("en_EN", Texts);
        string player = Player.GetName(w.PlayerA, true);
        string club = Club.GetName(w.Opponent);

        // The last argument settles which reason follows the text after a blank line: 12 brings
        // reason 4, and 22 below brings reason 5. The lower-case club token must survive while the
        // player token is filled.
        Message reject = Messages.Add(214, w.PlayerA, w.UserClub, w.Opponent, (short)12)!;
        Assert.Equal("{club name} agreed, but " + player + " refused.\n\nr4", reject.FullText);

        Message rejectFive = Messages.Add(214, w.PlayerA, w.UserClub, w.Opponent, (short)22)!;
        Assert.EndsWith("\n\nr5", rejectFive.FullText);

        // Find a variant-1 draw of the chairman's acceptance.
        w.Game.TextRandom = new RNG(Enumerable.Range(1, 1000).First(s => new RNG(s).GetRand(0, 2) == 1));
        // The token {amount} stays as written although a figure is passed, while the club and
        // player tokens around it are filled.
        Message chairman = Messages.Add(222, w.UserClub, w.Opponent, 100000, w.PlayerB)!;
        Assert.Equal(club + " take {amount} for " + Player.GetName(w.PlayerB, true), chairman.FullText);

        Message withdrawn = Messages.Add(223, w.Opponent, w.PlayerA)!;
        Assert.Equal(club + " pulled out of the deal for {PLAYER NAME}.", withdrawn.FullText);

        // An ordinary type fills the same token in lower case.
        Message ordinary = Messages.Add(11, w.Opponent)!;
        Assert.Equal("We told " + club + ".", ordinary.FullText);
    }
}
