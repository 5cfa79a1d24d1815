/*
 * Checks the advice that the transfer code gives about players and squads: the outlook key, the
 * assistant manager's report, the retirement warning, the formation planner's counters and the
 * home-grown count. OutlookKey is tested on age, rating and keeper flag alone, with no world; the
 * report, warning and count read a market world, and the planner fills static collections.
 */
using Xunit;

namespace kv19.Tests.club;

public class TransferAdviceTests
{
    /// <summary>
    /// The rows sit close to the borders. Keepers age later: at 32 with 80 an outfielder is past
    /// his peak and a keeper at it, until 36. Among the young the rating decides, as at 22, where
    /// 82 is poor and 83 good.
    /// </summary>
    [Theory]
    [InlineData(35, 80, true, "player-report-at-peak")]
    [InlineData(35, 80, false, "player-report-old-retire-soon")]
    [InlineData(36, 80, true, "player-report-old-past-peak")]
    [InlineData(32, 80, false, "player-report-old-past-peak")]
    [InlineData(32, 80, true, "player-report-at-peak")]
    [InlineData(27, 80, false, "player-report-at-peak")]
    [InlineData(29, 80, true, "player-report-at-close-peak")]
    [InlineData(26, 88, true, "player-report-high-rated-young-gk")]
    [InlineData(26, 82, true, "player-report-poor-young-gk")]
    [InlineData(24, 83, false, "player-report-average-young")]
    [InlineData(24, 91, true, "player-report-vhigh-rated-young")]
    [InlineData(22, 83, false, "player-report-good-rated-vyoung")]
    [InlineData(22, 82, false, "player-report-poor-vyoung")]
    [InlineData(21, 91, false, "player-report-vhigh-rated-vyoung")]
    [InlineData(19, 88, false, "player-report-high-rated-vvyoung")]
    [InlineData(19, 81, false, "player-report-good-rated-vvyoung")]
    [InlineData(19, 80, false, "player-report-unknown-vvyoung")]
    public void TheOutlookFollowsAgeLineAndRating(int age, int rating, bool keeper, string key) =>
        Assert.Equal(key, Transfers.OutlookKey(age, rating, keeper));

    [Fact]
    public void TheReportWeighsAPlayerAgainstTheUsersSquad()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        w.Manage(TestWorld.Ashford);
        // Taken before the weak player is added, so he cannot drag it down; the cast drops the
        // fraction.
        int average = (int)Club.GetPlayers(TestWorld.Ashford).Average(p => (int)Player.GetRatingQuick(p));
        int weak = w.AddPlayer(960, 256, (byte)(average - 6), (byte)(average - 6), TestWorld.BornAged(31));
        w.Record(weak).CacheRating = (byte)(average - 6);
        var report = Transfers.getAssistantManagerReport(weak);
        Assert.Equal(new[] { Translation.GetText("asst-way-below-average") }, report[0]);
        Assert.Equal(new[] { Translation.GetText("player-report-old-past-peak"), Translation.GetText("player-report-not-contend-team") }, report[1]);
        Assert.All(report.Values.SelectMany(l => l), t => Assert.DoesNotContain("###", t));
    }

    [Fact]
    public void TheRetirementWarningIsSentAlsoWithNobodyWarned()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        ManagedClub m = w.Manage(TestWorld.Ashford);
        Transfers.SendPlayerRetirementWarningMessages();
        Message sent = Assert.Single(m.messages, x => x.Type == Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RETIRING_SOON);
        Assert.Empty(((ListInt)sent.Params![0]!).List);
    }

    [Fact]
    public void ThePlannerSetUpCollectsEachGridPositionOnceAndRunsOnce()
    {
        TransferProfileNew.Init();
        // ToList copies the positions, so the last assert compares the second Init with a snapshot
        // and would catch entries added twice.
        var positions = TransferProfileNew.allFormationPositions.ToList();
        Assert.Equal(positions.Distinct().Count(), positions.Count);
        Assert.All(positions, p => Assert.Equal(0, TransferProfileNew.squadPositionCount[p]));
        Assert.Equal(positions, TransferProfileNew.backupPositionCount.Keys);
        TransferProfileNew.Init();
        Assert.Equal(positions, TransferProfileNew.allFormationPositions);
    }

    [Fact]
    public void HomeGrownOutfieldersAreCounted()
    {
        TestWorld w = MarketWorld.Create(TestWorld.Start);
        // The count is read from the log because the method returns a yes or no, so the capture
        // has to start before the call.
        using var log = Debug.Capture();
        Assert.False(Transfers.CheckEnoughHomeGrownPlayers(TestWorld.Ashford));
        // Twelve English players, one a keeper.
        Assert.True(log.Contains("home grown player count = 11"));
    }
}
