/*
 * Checks TransferHistory, a list of moves that also keeps, for each player, the positions of his
 * records. The index must agree with a plain walk through the list, so NaiveReplay serves as the
 * reference for randomly built histories. Other tests change the list step by step and compare the
 * positions after each change. The rest cover the search for a current loan and the copying of a
 * single Transfer.
 */
namespace kv19.Tests.club;

public class TransferHistoryTests
{
    /// <summary>
    /// Builds only what the index and the replay read. LoanEndDate stays at DateTime.MinValue, so
    /// the record does not count as a loan.
    /// </summary>
    private static Transfer Move(int player, short to, DateTime date)
    {
        var t = new Transfer { ClubIDNew = to, Date = date };
        t.PlayersIn[0] = player;
        return t;
    }

    // The walk the club-at-a-date rule describes: the whole history from the start, stopping at the first
    // record dated after (or, for associations, on or after) the date.
    private static short NaiveReplay(IReadOnlyList<Transfer> history, int player, short club, DateTime date, bool onOrAfterStops)
    {
        foreach (var t in history)
        {
            // This is a break and not a skip: a record dated early but placed behind a later one
            // is never reached. With dates out of order, filtering by date would give another
            // answer.
            if (onOrAfterStops ? t.Date >= date : t.Date > date) break;
            if (t.PlayersIn[0] == player) club = t.ClubIDNew;
        }
        return club;
    }

    [Fact]
    public void TheIndexGivesTheSameClubAsTheFullWalkEvenWhenDatesAreOutOfOrder()
    {
        var history = new TransferHistory();
        // The fixed seed repeats the same history and probes, so a failure can be reproduced.
        var rng = new Random(3);
        var start = new DateTime(2018, 7, 1);
        var date = start;
        for (int i = 0; i < 400; i++)
        {
            // Mostly forward in time; now and then a record dated back (a loan read before any game date,
            // or a move recorded at an earlier date).
            date = rng.Next(10) == 0 ? start.AddDays(rng.Next(0, 300)) : date.AddHours(rng.Next(0, 30));
            history.Add(Move(rng.Next(1, 25), (short)rng.Next(0, 9), date));
        }

        for (int probe = 0; probe < 300; probe++)
        {
            int player = rng.Next(1, 25);
            DateTime at = start.AddHours(rng.Next(-48, 24 * 400));
            // Only a probe exactly on a record's date can tell "after" from "on or after", and
            // random hours would seldom hit one.
            if (probe % 5 == 0) at = history[rng.Next(history.Count)].Date;   // exactly on a record's date
            // Generated clubs run from 0 to 8, so a result of 77 means that no move of the player
            // was replayed.
            Assert.Equal(NaiveReplay(history, player, 77, at, false), history.ReplayClub(player, 77, history.CountBeforeFirstAfter(at)));
            Assert.Equal(NaiveReplay(history, player, 77, at, true), history.ReplayClub(player, 77, history.CountBeforeFirstOnOrAfter(at)));
        }
    }

    [Fact]
    public void ListOperationsKeepTheIndexRight()
    {
        var d = new DateTime(2019, 1, 1);
        var history = new TransferHistory { Move(1, 2, d), Move(2, 3, d.AddDays(1)), Move(1, 4, d.AddDays(2)) };
        Assert.Equal(new[] { 0, 2 }, history.MovesOf(1));
        Assert.Empty(history.MovesOf(9));

        // Inserting at the front moves the player's old positions 0 and 2 to 1 and 3 and adds the
        // new 0.
        history.Insert(0, Move(1, 5, d.AddDays(-1)));
        Assert.Equal(new[] { 0, 1, 3 }, history.MovesOf(1));
        history.RemoveAt(1);
        Assert.Equal(new[] { 0, 2 }, history.MovesOf(1));
        // The replacement belongs to another player, so position 0 has to leave the entry of
        // player 1 and join that of player 2.
        history[0] = Move(2, 6, d.AddDays(-1));
        Assert.Equal(new[] { 2 }, history.MovesOf(1));
        Assert.Equal(new[] { 0, 1 }, history.MovesOf(2));
        Assert.Equal(4, history.ReplayClub(1, 0, history.Count));

        // A forgotten player's moves leave: his entry goes, the others' positions close up.
        Assert.Equal(2, history.RemoveAll(t => t.PlayersIn[0] == 2));
        Assert.Empty(history.MovesOf(2));
        Assert.Equal(new[] { 0 }, history.MovesOf(1));
        Assert.Equal(4, history.ReplayClub(1, 0, history.Count));

        history.Clear();
        Assert.Empty(history);
        Assert.Empty(history.MovesOf(1));
    }

    [Fact]
    public void ReindexFollowsRecordsChangedInPlace()
    {
        var history = new TransferHistory { Move(1, 2, new DateTime(2019, 1, 1)) };
        // Writing into a stored record bypasses the list's own operations, so the index learns of
        // it only through Reindex.
        history[0].PlayersIn[0] = 8;
        history.Reindex();
        Assert.Empty(history.MovesOf(1));
        Assert.Equal(new[] { 0 }, history.MovesOf(8));
    }

    [Fact]
    public void TheFirstCurrentLoanIsFound()
    {
        var d = new DateTime(2019, 1, 1);
        var history = new TransferHistory();
        var oldLoan = Move(1, 2, d);
        oldLoan.LoanEndDate = d.AddMonths(1);
        var loan = Move(1, 3, d.AddMonths(2));
        loan.LoanEndDate = d.AddMonths(8);
        history.Add(oldLoan);
        history.Add(Move(4, 3, d));
        history.Add(loan);

        Assert.Equal(0, history.FirstLoanIndex(1, d));
        // On its end date a loan is already over, so the search passes index 0. It returns index 2
        // although that loan is dated a month later: the start is not compared.
        Assert.Equal(2, history.FirstLoanIndex(1, d.AddMonths(1)));
        Assert.Equal(-1, history.FirstLoanIndex(1, d.AddMonths(8)));
        Assert.Equal(-1, history.FirstLoanIndex(4, d));
    }

    [Fact]
    public void ACopyIsADeepCopyOfTheSixFields()
    {
        var t = Move(5, 3, new DateTime(2019, 2, 2));
        t.ClubIDOld = 7;
        t.Amount = -1;
        t.LoanEndDate = new DateTime(2019, 6, 1);
        var c = new Transfer(t);
        // Changed after copying, so the 5 expected in the copy proves that the array is not
        // shared.
        t.PlayersIn[0] = 6;
        Assert.Equal((7, 3, 5, -1, new DateTime(2019, 2, 2), new DateTime(2019, 6, 1)),
            (c.ClubIDOld, c.ClubIDNew, c.PlayersIn[0], c.Amount, c.Date, c.LoanEndDate));

        var empty = new Transfer();
        Assert.Equal((1, 0, DateTime.MinValue, DateTime.MinValue), (empty.PlayersIn.Length, empty.PlayersIn[0], empty.Date, empty.LoanEndDate));
    }
}
