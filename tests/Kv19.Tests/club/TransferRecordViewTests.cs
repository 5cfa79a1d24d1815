/*
 * Checks two lists that Transfers builds from recorded moves: the clubs a player has been at, and
 * the lines telling which players a club has out on loan. Each test creates a TestWorld, records
 * moves with Move, then asks the static methods of Transfers, which read that world. LoanWorld and
 * Line serve the loan tests: the first lays out the loans, the second gives the text that one of
 * them should produce.
 */
namespace kv19.Tests.club;

public class TransferRecordViewTests
{
    [Fact]
    public void APlayersClubsAreHisStartClubThenEveryClubHeJoinedOnce()
    {
        TestWorld w = TestWorld.Create();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 9);
        var d = new DateTime(2018, 9, 1);
        w.Move(player, TestWorld.Carrow, d);
        w.Move(player, 0, d.AddDays(10));
        w.Move(player, TestWorld.Ashford, d.AddDays(20));
        w.Move(player, TestWorld.Gavora, d.AddDays(30));
        w.Move(TestWorld.PlayerId(TestWorld.Ashford, 8), TestWorld.Elmstead, d.AddDays(40));

        // The order is that of first arrival: the spell at club 0 and the return to Ashford add
        // nothing, and the other player's move to Elmstead does not leak in.
        Assert.Equal(new[] { TestWorld.Ashford, TestWorld.Carrow, TestWorld.Gavora }, Transfers.getPlayerClubIds(player));
        Assert.Empty(Transfers.getPlayerClubIds(TestWorld.FreeAgentB));
        w.Move(TestWorld.FreeAgentB, TestWorld.Fenwick, d);
        Assert.Equal(new[] { TestWorld.Fenwick }, Transfers.getPlayerClubIds(TestWorld.FreeAgentB));
    }

    private static TestWorld LoanWorld(int loans)
    {
        TestWorld w = TestWorld.Create();
        w.SetToday(new DateTime(2019, 1, 10));
        for (int i = 0; i < loans; i++)
        {
            Transfer t = w.Move(TestWorld.PlayerId(TestWorld.Ashford, i + 1), TestWorld.Elmstead, new DateTime(2018, 8, 1), -1);
            t.LoanEndDate = new DateTime(2019, 5, 4, 9, 0, 0);
        }
        // An ended loan and a loan of another club are not listed.
        w.Move(TestWorld.PlayerId(TestWorld.Ashford, 12), TestWorld.Fenwick, new DateTime(2018, 8, 1), -1).LoanEndDate = new DateTime(2019, 1, 5);
        w.Move(TestWorld.PlayerId(TestWorld.Carrow, 3), TestWorld.Fenwick, new DateTime(2018, 8, 1), -1).LoanEndDate = new DateTime(2019, 5, 4);
        return w;
    }

    private static string Line(int slot) => Translation.GetText("msg-loaned-out-2",
        ("Player Name", Player.GetLink(TestWorld.PlayerId(TestWorld.Ashford, slot), false)), ("Club Name", Club.GetLink(TestWorld.Elmstead)),
        ("Date", Helpers.FormatShortDateForVersion(new DateTime(2019, 5, 4, 9, 0, 0))));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void LoanedOutPlayersShowAtMostFiveLines(int loans)
    {
        LoanWorld(loans);
        var expected = new List<string>();
        // Five loans fit as five lines. With six, four are shown and the "and-others" line takes
        // the fifth place, so the closing line makes six entries in both cases.
        int shown = loans > 5 ? 4 : loans;
        for (int i = 1; i <= shown; i++) expected.Add(Line(i));
        if (loans > 5) expected.Add(Translation.GetText("and-others"));
        if (loans > 0) expected.Add(Translation.GetText("view-squad-page-more-details"));

        // MinValue selects the world's today, 10 January; taken literally it would let in the loan
        // that ended on the 5th.
        Assert.Equal(expected, Transfers.GetLoanedOutPlayerList(TestWorld.Ashford, DateTime.MinValue).List);
        Assert.DoesNotContain("{", string.Concat(expected));
    }

    [Fact]
    public void AtALaterDateTheLoansThatHaveEndedAreNotListed()
    {
        LoanWorld(2);
        // On 1 January the loan that ends on the 5th is still running: three lines and the closing one.
        Assert.Equal(4, Transfers.GetLoanedOutPlayerList(TestWorld.Ashford, new DateTime(2019, 1, 1)).Count);
        // The end moment itself counts as ended, and with no loans left the closing line goes too.
        Assert.Empty(Transfers.GetLoanedOutPlayerList(TestWorld.Ashford, new DateTime(2019, 5, 4, 9, 0, 0)).List);
    }
}
