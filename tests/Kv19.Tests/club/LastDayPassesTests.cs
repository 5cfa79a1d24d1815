namespace kv19.Tests.club;

/// <summary>
/// A bid between computer clubs takes one step a pass: placed, considered, agreed, due, signed. Two rival
/// bids make the seller's choice draw-free (the higher one wins), so the chain is the same every time.
/// </summary>
public class LastDayPassesTests
{
    private const short User = TestWorld.Ashford;

    // A career in the user's window with the market running; the window's last day.
    private static (TestWorld W, DateTime LastDay) Window()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2018, 7, 10, 9, 0, 0));
        ManagedClub managed = w.Manage(User);
        managed.AssociationID = TestWorld.England;
        Transfers.processAll(false, 1);
        DateTime end = Transfers.getCurrentTransferWindowEndDate(TestWorld.England);
        Assert.True(end > w.Game.CurrentDate.AddDays(6), "the window runs on for a week");
        return (w, end.Date.AddHours(9));
    }

    // Two clubs bid for a Dunmore player, Carrow more than Brookvale.
    private static int RivalBids(TestWorld w)
    {
        int p = TestWorld.PlayerId(TestWorld.Dunmore, 7);
        Assert.True(Transfers.placeTransferBid(TestWorld.Brookvale, p, 400_000));
        Assert.True(Transfers.placeTransferBid(TestWorld.Carrow, p, 600_000));
        return p;
    }

    [Fact]
    public void TheLastDaysOneRunTakesFourStepsThatTakeFourOrdinaryDays()
    {
        var (w, lastDay) = Window();
        DateTime day = lastDay.AddDays(-5);
        w.SetToday(day);
        int p = RivalBids(w);
        for (int run = 1; run <= 4; run++)
        {
            w.SetToday(day.AddDays(run - 1));
            Assert.False(Transfers.isLastDayOfTransferWindow(TestWorld.England, w.Game.CurrentDate));
            Transfers.Process();
            Assert.Equal(run < 4 ? TestWorld.Dunmore : TestWorld.Carrow, Player.GetClubID(p));
        }

        (w, lastDay) = Window();
        w.SetToday(lastDay);
        p = RivalBids(w);
        Assert.True(Transfers.isLastDayOfTransferWindow(TestWorld.England, w.Game.CurrentDate));
        Transfers.Process();
        Assert.Equal(TestWorld.Carrow, Player.GetClubID(p));
    }
}
