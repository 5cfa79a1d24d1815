/*
 * Checks that MarketList still gives the right positions by club when the list changes after they
 * were first looked up. Each case adds five bids, looks up club 1, makes one change, then compares
 * PositionsOfClub with a plain walk for clubs 1 to 4. The first look-up has to come before the
 * change, or there would be no kept positions for the change to upset.
 */
using Xunit;

namespace kv19.Tests.club;

public class MarketListTests
{
    private static TransferBid Bid(short club, int player) => new() { clubidfrom = club, playerid = player };

    // The positions by club are made at the first look-up and kept through appends; any other change must
    // leave each club's look-up giving its entries, ascending, as a walk of the list does.
    [Theory]
    [InlineData("appended")]
    [InlineData("removed")]
    [InlineData("removed at")]
    [InlineData("last removed")]
    [InlineData("replaced")]
    [InlineData("inserted")]
    [InlineData("removed by match")]
    [InlineData("cleared and refilled")]
    public void ABiddersEntriesAreFoundInOrderWhateverChangedSinceTheLastLookUp(string change)
    {
        var list = new MarketList<TransferBid>(b => b.playerid, b => b.clubidfrom);
        TransferBid[] bids = { Bid(1, 10), Bid(2, 11), Bid(1, 12), Bid(3, 10), Bid(1, 13) };
        foreach (TransferBid b in bids) list.Add(b);
        Assert.Equal(new[] { 0, 2, 4 }, list.PositionsOfClub(1));

        switch (change)
        {
            case "appended": list.Add(Bid(2, 14)); list.Add(Bid(1, 15)); break;
            case "removed": list.Remove(bids[2]); break;
            // Later entries move down one, so club 1 goes from 0, 2, 4 to 1, 3.
            case "removed at": list.RemoveAt(0); break;
            case "last removed": list.Remove(bids[4]); break;
            case "replaced": list[1] = Bid(1, 16); break;
            case "inserted": list.Insert(1, Bid(3, 17)); break;
            case "removed by match": list.RemoveAll(b => b.playerid == 10); break;
            default: list.Clear(); list.Add(Bid(3, 18)); list.Add(Bid(1, 19)); break;
        }

        // Club 4 never bids, so its look-up must come back empty.
        foreach (short club in new short[] { 1, 2, 3, 4 })
        {
            var walked = Enumerable.Range(0, list.Count).Where(i => list[i].clubidfrom == club).ToArray();
            Assert.Equal(walked, list.PositionsOfClub(club));
        }
        // A list made without a club selector must refuse the look-up.
        Assert.Throws<InvalidOperationException>(() => new MarketList<TransferBid>(b => b.playerid).PositionsOfClub(1));
    }
}
