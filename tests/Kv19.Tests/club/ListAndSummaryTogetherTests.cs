namespace kv19.Tests.club;

/// <summary>
/// A day of moves renews each touched club's transfer list and top-18 summary together, the summary taking
/// the list's order: the result must be what the two public operations give one after the other.
/// </summary>
public class ListAndSummaryTogetherTests
{
    private static readonly DateTime Today = new(2019, 6, 1, 9, 0, 0);

    // The test world with drawn extra players for some clubs: ratings from a narrow range, so many tie and the
    // order among equals matters; ages from 17 to 35; potentials both under the club's average and well above.
    private static TestWorld World(int seed, (short Club, int Extra)[] extras)
    {
        TestWorld w = MarketWorld.Create(Today, initialise: false);
        var rng = new RNG(seed);
        int[] positions = { 1, 2, 4, 8, 32, 128, 256, 512, 2048, 16384 };
        int id = 5000;
        foreach (var (club, extra) in extras)
            for (int k = 0; k < extra; k++)
            {
                byte rating = (byte)(TestWorld.BaseRating(club) - 8 + rng.GetRand(0, 6));
                byte potential = (byte)Math.Min(99, rating + rng.GetRand(0, 9));
                w.AddPlayer(id, positions[rng.GetRand(positions.Length)], rating, potential, TestWorld.BornAged(rng.GetRand(17, 35)));
                w.Sign(id++, club);
            }
        Transfers.initialise(Today, TestWorld.England, false);
        return w;
    }

    private static string Dump(TestWorld w, IEnumerable<short> clubs) =>
        string.Join(" | ", clubs.Select(c =>
        {
            TransferProfile p = w.Game.getTransferProfile(c)!;
            string list = w.Game.g_clubdata_transferlist.TryGetValue(c, out ListInt? l) ? string.Join(",", l.List) : "-";
            return c + ": list " + list + "; top " + p.topPlayersRatingAverage + "/" + p.topKeeperRatingAverage + "/" + p.topDefenderRatingAverage
                + "/" + p.topMidfielderRatingAverage + "/" + p.topForwardRatingAverage + " n " + p.numTopKeepers + "/" + p.numTopDefenders
                + "/" + p.numTopMidfielders + "/" + p.numTopForwards + " needs " + p.needsPositionType + "; loans " + string.Join(",", p.loanCandidates);
        }));

    // Big squads (listed) beside small ones (not listed, so the summary sorts on its own), in turns that leave
    // a big club's order behind before a small club's summary.
    [Theory]
    [InlineData(1, TestWorld.Ashford, 20, TestWorld.Brookvale, 0, TestWorld.Carrow, 16)]
    [InlineData(2, TestWorld.Carrow, 30, TestWorld.Gavora, 5, TestWorld.Elmstead, 14)]
    [InlineData(3, TestWorld.Hontares, 13, TestWorld.Dunmore, 25, TestWorld.Fenwick, 0)]
    public void TheClubsEndAsTheListThenTheSummaryLeaveThem(int seed, short a, int extraA, short b, int extraB, short c, int extraC)
    {
        (short, int)[] extras = { (a, extraA), (b, extraB), (c, extraC) };
        short[] order = { a, b, c, a };

        TestWorld apart = World(seed, extras);
        foreach (short club in order)
        {
            Transfers.populateClubTransferList(club, null);
            Transfers.refreshClubTopPlayerProfile(club);
        }
        string expected = Dump(apart, order.Distinct());

        TestWorld together = World(seed, extras);
        foreach (short club in order) Transfers.RefreshListAndSummary(club);
        string actual = Dump(together, order.Distinct());

        Assert.Equal(expected, actual);
        // The fixture reaches both halves: someone is listed and someone is offered on loan.
        Assert.Contains(order, club => apart.Game.g_clubdata_transferlist.TryGetValue(club, out ListInt? l) && l.Count > 0);
        Assert.Contains(order, club => apart.Game.getTransferProfile(club)!.loanCandidates.Count > 0);
    }
}
