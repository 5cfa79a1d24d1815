namespace kv19.Tests.club;

/// <summary>A day's moves taken out of the pending book in one walk, against one player at a time.</summary>
public class PendingRemovalTogetherTests
{
    private static readonly DateTime Today = new(2019, 6, 1, 9, 0, 0);

    // A book of 24 dates (two of them empty) holding one to four moves each, of one to three players drawn
    // from 30 (a player now and then twice in one move, a move now and then empty); and the day's done
    // players, each up to one of the book's first 16 dates, in a drawn order.
    private static (TestWorld W, List<int> Players, OrderedDictionary<int, DateTime> Done) Book(int seed)
    {
        TestWorld w = MarketWorld.Create(Today);
        var rng = new RNG(seed);
        List<int> players = w.Game.g_PlayerData.Keys.Take(30).ToList();
        var book = Transfers.GetInstance().g_pendingTransfers;
        book.Clear();
        var dates = Enumerable.Range(0, 24).Select(d => Today.AddDays(d * 3 - 20)).ToList();
        foreach (DateTime date in dates)
        {
            var list = new PendingTransferList();
            int moves = date == dates[7] || date == dates[21] ? 0 : rng.GetRand(1, 4);
            for (int m = 0; m < moves; m++)
            {
                var move = new PendingTransfer { Date = date, ClubIdOld = (short)rng.GetRand(1, 9), ClubIdNew = (short)rng.GetRand(1, 9), Amount = m };
                int n = rng.GetRand(10) == 0 ? 0 : rng.GetRand(1, 3);
                for (int k = 0; k < n; k++)
                {
                    int p = players[rng.GetRand(players.Count)];
                    move.PlayersIn.Add(p);
                    if (rng.GetRand(8) == 0) move.PlayersIn.Add(p);
                    w.Record(p).PendingTransferExists = true;
                }
                list.List.Add(move);
            }
            book[date] = list;
        }
        var done = new OrderedDictionary<int, DateTime>();
        for (int k = 0; k < 14; k++)
            done.TryAdd(players[rng.GetRand(players.Count)], dates[rng.GetRand(16)]);
        return (w, players, done);
    }

    private static string Dump(TestWorld w, List<int> players) =>
        string.Join(";", Transfers.GetInstance().g_pendingTransfers.Select(kv => kv.Key.ToString("s", System.Globalization.CultureInfo.InvariantCulture) + "="
            + string.Join(",", kv.Value.List.Select(m => m.ClubIdOld + ">" + m.ClubIdNew + "/" + m.Amount + "[" + string.Join(" ", m.PlayersIn) + "]"))))
        + "|" + string.Join("", players.Select(p => w.Record(p).PendingTransferExists ? "1" : "0"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheBookEndsAsRemovingThePlayersOneByOneLeavesIt(int seed)
    {
        var (w, players, done) = Book(seed);
        string before = Dump(w, players);
        foreach (var (p, date) in done) Transfers.removePendingTransfer(p, date);
        string oneByOne = Dump(w, players);

        (w, players, done) = Book(seed);
        Assert.Equal(before, Dump(w, players));
        Transfers.removePendingTransfers(done);
        Assert.Equal(oneByOne, Dump(w, players));
        Assert.NotEqual(before, oneByOne);
    }
}
