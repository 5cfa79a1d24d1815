/*
 * Plays a seeded game forward by repeated continue presses and checks that fixtures, result
 * messages and career records agree. Each test starts a world, opens a harness on it and calls
 * Press until a target date is reached. The season test collects evidence after every press and
 * rebuilds the club's tallies from the scores at the end, while the repeat test compares digests
 * of two runs. The constructor replaces static state that Dispose puts back, so a change to one
 * needs the matching change in the other.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.matchview;

/// <summary>A season of the small world pressed through in the in-game interface, every user match played instantly on its match day.</summary>
public sealed class MatchdaySeasonTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate that was in
    /// place before it was replaced.
    /// </summary>
    private readonly Func<int, int, int> wording = Messages.EngineRandomRange;

    public MatchdaySeasonTests()
    {
        Messages.EngineRandomRange = (min, max) => min;   // the inbox's wording draw is cosmetic and unseeded
        Save.currentSlot = 0;
    }

    public void Dispose()
    {
        Messages.EngineRandomRange = wording;
        Save.currentSlot = -1;
        dir.Dispose();
    }

    private static void Press(Game game)
    {
        // Only a side that fails validation is picked anew; a valid one goes into the match as it
        // stands.
        if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success) MatchdayFlowTests.PickUsersSide(game);
        game.PressContinue();
    }

    private static IEnumerable<Fixture> UsersFixtures(Game g, short user) =>
        g.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures).Where(f => Fixture.IsFixtureForClub(f, user));

    [Fact]
    public void ASeasonPlaysEveryUserFixtureOnceWithOneResultAndTheRecordFollows()
    {
        Game game = NewGameWorld.Start(seed: 5);
        using UiHarness h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        short user = game.GetCurrentUserClubID();
        DateTime end = game.CurrentDate.AddYears(1);
        // The inbox is scanned again after every press, so the same message object turns up many
        // times. Identity counts it once, and it stays counted if it later leaves the inbox.
        var results = new HashSet<Message>(ReferenceEqualityComparer.Instance);
        var reported = new List<Fixture>();
        int presses = 0;
        // The press cap ends a run whose date stops advancing; the assertion after the loop then
        // fails instead of the test hanging.
        while (game.CurrentDate < end && presses++ < 20_000)
        {
            // Position and fixture are read before the press, because pressing can move both on.
            int before = game.g_matchday_flowpos;
            Fixture? mine = game.g_matchday_nextfix;
            Press(game);
            if (before == Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY && mine != null) reported.Add(mine);
            // A fixture gets three hours' grace: at 18:00 one from 14:59 must be played, one from
            // 15:00 not yet.
            DateTime behind = game.CurrentDate.AddHours(-3);
            Fixture? left = UsersFixtures(game, user).FirstOrDefault(f => f.Time < behind && !Fixture.IsPlayed(f));
            Assert.True(left == null, "a fixture of " + left?.Time.ToString("s", CultureInfo.InvariantCulture) + " left unplayed by " + game.CurrentDate.ToString("s", CultureInfo.InvariantCulture));
            List<Message> inbox = game.GetCurrentUserClub()!.messages;
            // Made new for each scan, since a message seen after an earlier press is no duplicate;
            // only two in the same inbox with equal first four parameters are.
            var seen = new HashSet<(long, long, long, long)>();
            foreach (Message m in inbox.Where(m => m.Type == Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN))
            {
                Assert.True(seen.Add((Messages.ParamLong(m, 0), Messages.ParamLong(m, 1), Messages.ParamLong(m, 2), Messages.ParamLong(m, 3))),
                    "a result posted twice by " + game.CurrentDate.ToString("s", CultureInfo.InvariantCulture));
                results.Add(m);
            }
        }
        Assert.True(game.CurrentDate >= end, "the season did not pass in 20,000 presses");

        // Each played on its match day once, with one result message.
        Assert.True(reported.Count > 30, reported.Count.ToString(CultureInfo.InvariantCulture) + " matches in a season");
        Assert.Equal(reported.Count, reported.Distinct().Count());
        Assert.All(reported, f => Assert.True(Fixture.IsPlayed(f)));
        Assert.Equal(reported.Count, results.Count);
        List<Fixture> played = reported;

        // The record: every competitive game once; the runs as the results leave them.
        List<Fixture> competitive = played.Where(f => f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY).OrderBy(f => f.Time).ToList();
        var seasons = game.ManagedProfile!.CareerHistory[user].seasonHistory.Values.ToList();
        // Summing over all season entries keeps the check independent of how the year is split
        // between them.
        Assert.Equal(competitive.Count, seasons.Sum(s => s.wins + s.draws + s.loses));
        Assert.Equal(competitive.Count, seasons.Sum(s => s.gamesPlayed));
        // Current runs, not totals, so the order by time matters: win, draw, win leaves wins at 1
        // and unbeaten at 3.
        int wins = 0, unbeaten = 0;
        foreach (Fixture f in competitive)
        {
            bool home = f.clubid[0] == user;
            // Scores share the index of clubid, so the user's goals are at 0 at home and 1 away.
            int own = f.score[home ? 0 : 1], other = f.score[home ? 1 : 0];
            wins = own > other ? wins + 1 : 0;
            unbeaten = own >= other ? unbeaten + 1 : 0;
        }
        Club club = game.g_ClubData[user];
        // The expected runs are cut to their low eight bits, so a run of 256 would be expected as
        // 0.
        Assert.Equal((wins & 0xFF, unbeaten & 0xFF), (club.winTally, club.unbeatenTally));
        Assert.Equal(competitive.Count(f => f.score[f.clubid[0] == user ? 0 : 1] > f.score[f.clubid[0] == user ? 1 : 0]), seasons.Sum(s => s.wins));
    }

    private static ulong[] FortyDays(int seed)
    {
        Game game = NewGameWorld.Start(seed: seed);
        using UiHarness h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        DateTime end = game.CurrentDate.AddDays(40);
        // Stops at the date or after 3000 presses, whichever comes first.
        for (int press = 0; press < 3000 && game.CurrentDate < end; press++) Press(game);
        return WorldDigest.ComputeEach(game);
    }

    [Fact]
    public void TheSameCareerAndPressesGiveTheSameWorld()
    {
        ulong[] first = FortyDays(9), second = FortyDays(9);
        // Comparing with an empty list makes a failure print the entries that differ.
        Assert.Equal(WorldDigest.Changed(first, second).ToList(), new List<string>());
    }
}
