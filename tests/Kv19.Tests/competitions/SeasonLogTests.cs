/*
 * Checks how season logs are created, stored per association and replayed to tell which division a
 * club is in on a given date. Season.CreateOrGetSeasonLog files a log under its country and
 * season, and the tests write moves into its promotion and relegation entries. Club.GetDivision
 * then applies those moves once the season after the logged one has begun. Divisions count from 0
 * at the top.
 */
using kv19.Tests.core;

namespace kv19.Tests;

public class SeasonLogTests
{
    [Fact]
    public void A_new_log_has_an_empty_promotion_log_per_division_of_its_association()
    {
        using var settings = new CoreTestGame();
        TestWorld.Create(squads: false);

        var england = new SeasonLog(TestWorld.England, "2018/2019");
        Assert.Equal("2018/2019", england.SeasonID);
        Assert.Equal(2, england.Leagues.Count);
        Assert.All(england.Leagues, p =>
        {
            Assert.Equal(new short[8], p.PromotedClubs);
            Assert.Equal(new short[4], p.RelegatedClubs);
            Assert.Empty(p.AllLeaguePositions);
        });
        // Each division needs a promotion log of its own; with a shared object, a club written for
        // one division would appear in the other.
        Assert.NotSame(england.Leagues[0], england.Leagues[1]);
        Assert.Single(new SeasonLog(TestWorld.Spain, "2018/2019").Leagues);

        // As the save reader makes it: no divisions to fill.
        var read = new SeasonLog();
        Assert.Empty(read.Leagues);
        Assert.Empty(read.CupWinners);
        Assert.Empty(read.MatchBan);
    }

    [Fact]
    public void The_log_of_a_season_is_made_once_and_then_found()
    {
        using var settings = new CoreTestGame();
        var w = TestWorld.Create(squads: false);
        Assert.False(Season.SeasonLogExists(TestWorld.England, "2018/2019"));
        // Asking whether a log exists must not create one, so the association still has no entry
        // after the question.
        Assert.False(w.Game.g_association_seasonlog.ContainsKey(TestWorld.England));

        var first = Season.CreateOrGetSeasonLog(TestWorld.England, "2018/2019");
        var next = Season.CreateOrGetSeasonLog(TestWorld.England, "2019/2020");
        Assert.Same(first, Season.CreateOrGetSeasonLog(TestWorld.England, "2018/2019"));

        var list = w.Game.g_association_seasonlog[TestWorld.England];
        Assert.Equal(new[] { first, next }, list.List);
        Assert.True(Season.SeasonLogExists(TestWorld.England, "2019/2020"));
        Assert.False(Season.SeasonLogExists(TestWorld.England, "2020/2021"));
        Assert.False(Season.SeasonLogExists(TestWorld.Spain, "2018/2019"));
    }

    /// <summary>
    /// The move belongs to 2018/2019 and takes effect on 1 August 2019. One day earlier Elmstead is
    /// still in division 1; from that day it is in division 0 and Dunmore has taken the opposite
    /// way.
    /// </summary>
    [Fact]
    public void A_logged_promotion_moves_the_club_up_once_the_next_season_has_begun()
    {
        using var settings = new CoreTestGame();
        var w = TestWorld.Create(squads: false);
        var log = Season.CreateOrGetSeasonLog(TestWorld.England, "2018/2019");
        log.Leagues[0].RelegatedClubs[0] = TestWorld.Dunmore;
        log.Leagues[1].PromotedClubs[0] = TestWorld.Elmstead;

        Assert.Equal(1, Club.GetDivision(TestWorld.Elmstead, new DateTime(2019, 7, 31)));
        Assert.Equal(0, Club.GetDivision(TestWorld.Elmstead, new DateTime(2019, 8, 1)));
        Assert.Equal(1, Club.GetDivision(TestWorld.Dunmore, new DateTime(2019, 8, 1)));
    }

    /// <summary>
    /// GetDivision is asked before and after each change, so an answer kept from the earlier log or
    /// start month would show up as a wrong division.
    /// </summary>
    [Fact]
    public void A_replay_follows_a_log_replaced_in_place_and_a_new_start_month()
    {
        using var settings = new CoreTestGame();
        var w = TestWorld.Create(squads: false);
        var logs = w.Game.g_association_seasonlog;
        var log = Season.CreateOrGetSeasonLog(TestWorld.England, "2018/2019");
        log.Leagues[1].PromotedClubs[0] = TestWorld.Elmstead;
        Assert.Equal(0, Club.GetDivision(TestWorld.Elmstead, new DateTime(2019, 9, 1)));

        // The same position now holds the next season's log: its move waits for the season after.
        var later = new SeasonLog(TestWorld.England, "2019/2020");
        later.Leagues[1].PromotedClubs[0] = TestWorld.Elmstead;
        // The list keeps its length and only the entry changes, so the answer has to follow the
        // content of the log and not the number of logs.
        logs[TestWorld.England][0] = later;
        Assert.Equal(1, Club.GetDivision(TestWorld.Elmstead, new DateTime(2019, 9, 1)));
        Assert.Equal(0, Club.GetDivision(TestWorld.Elmstead, new DateTime(2020, 8, 1)));

        // A season starting in January: the next one begins in the log's second year's January, not August.
        Association.GetTopDivision(TestWorld.England)!.SeasonOneStart = 1;
        Assert.Equal(1, Club.GetDivision(TestWorld.Elmstead, new DateTime(2019, 12, 31)));
        Assert.Equal(0, Club.GetDivision(TestWorld.Elmstead, new DateTime(2020, 1, 1)));
    }
}
