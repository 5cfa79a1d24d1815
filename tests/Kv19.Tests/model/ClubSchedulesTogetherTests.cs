/*
 * Compares what Club answers from remembered walks of the season's calendar with what it works out
 * afresh: schedules, played fixtures and home-game counts. The fresh answers are taken outside a
 * Club.RememberSchedules scope, then asked again inside one, where RememberSchedulesOf,
 * RememberHomeGamesOf or an earlier GetPlayedFixtures may have left something for later calls to
 * build on. Some tests run a simulated season and compare at intervals, others place a few
 * fixtures by hand to reach edge cases. PlainFirstFixtures is a reference walk that does not go
 * through GetSchedule at all.
 */
using System.Runtime.CompilerServices;
using kv19.Tests.game;
using Xunit;

namespace kv19.Tests.model;

/// <summary>Many clubs' schedules built in one walk of the season, against each club's own walk.</summary>
public class ClubSchedulesTogetherTests
{
    /// <summary>
    /// Flattens an entry into one string, so two schedules can be compared in order and a
    /// difference in any listed field shows. Ticks keep the date exact, and the fixture takes part
    /// through its hash code; an entry without a fixture would throw here.
    /// </summary>
    private static string Row(ClubScheduleInfo e) => string.Join("|", e.Date.Ticks, e.Fixture!.GetHashCode(), e.CompetitionType, e.CompetitionName,
        e.CompetitionID, e.LocSymbol, e.OpponentID, e.OpponentName, e.HomeScore, e.AwayScore, e.HomeClubID, e.AwayClubID, e.Played, e.CountryID);

    [Fact]
    public void EveryClubsScheduleIsTheOneItsOwnWalkGivesThroughASeason()
    {
        Game g = NewGameWorld.Start(seed: 3);
        var run = new SeasonRun(g) { CheckDaily = false };
        // Every club of the world, the chosen countries' mixed with the others, as one list.
        List<short> clubs = g.g_ClubData.Keys.Reverse().ToList();
        int compared = 0;
        for (int stretch = 0; stretch < 8; stretch++)
        {
            run.RunDays(40);
            // Taken before the scope opens, so each club's schedule comes from a walk of its own.
            // Inside the scope the same call would be answered from what RememberSchedulesOf
            // prepared, and the test would compare that with itself.
            var own = clubs.ToDictionary(c => c, c => Club.GetSchedule(c).Select(Row).ToList());
            using (Club.RememberSchedules())
            {
                Club.RememberSchedulesOf(clubs);
                foreach (short c in clubs)
                {
                    Assert.True(own[c].SequenceEqual(Club.GetSchedule(c).Select(Row)), "club " + c + " on " + g.CurrentDate.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
                    compared += own[c].Count;
                }
            }
        }
        // Guards against an empty success: two empty schedules are equal too, so the run must have
        // produced enough entries for the comparison to mean something.
        Assert.True(compared > 1000, "entries compared: " + compared);
    }

    [Fact]
    public void PlayedFixturesInsideAScopeAreTheOnesAWalkFromTheStartGives()
    {
        Game g = NewGameWorld.Start(seed: 3);
        var run = new SeasonRun(g) { CheckDaily = false };
        List<short> clubs = g.g_ClubData.Keys.Take(40).ToList();
        int compared = 0;
        for (int stretch = 0; stretch < 4; stretch++)
        {
            run.RunDays(60);
            DateTime now = g.CurrentDate;
            // Only sets up to now are kept, so the middle and one-third dates picked below lie in
            // the part of the season already reached.
            List<DateTime> dates = g.g_season.Schedule.schedule.List.Select(set => set.Date).Where(d => d <= now).ToList();
            // Before every set, on a set's kick-off, a second after it, today and later: each start and end.
            var starts = new List<DateTime> { DateTime.MinValue, dates[0].AddDays(-1), dates[dates.Count / 2], dates[dates.Count / 2].AddSeconds(1), now, now.AddDays(1) };
            // Some pairs have a start later than their end, such as the middle set's date with the
            // one-third date. They are kept on purpose in the comparison: the scope must answer
            // them just as the fresh walk does.
            var ends = new List<DateTime> { now, dates[dates.Count / 3], now.AddDays(30) };
            // RuntimeHelpers.GetHashCode goes by object identity, whatever the class overrides, so
            // a row matches only when the same fixture object comes back, not merely one with
            // equal contents.
            string Rows(short c, DateTime from, DateTime to) => string.Join(";", Club.GetPlayedFixtures(c, from, to).Select(p => p.fixturetime.Ticks + ":" + RuntimeHelpers.GetHashCode(p.fixture)));
            var own = new Dictionary<(short, DateTime, DateTime), string>();
            foreach (short c in clubs)
                foreach (DateTime to in ends)
                    foreach (DateTime from in starts) own[(c, from, to)] = Rows(c, from, to);
            using (Club.RememberSchedules())
            {
                // The first round may fill what the scope remembers and the second asks for the
                // same again. The loops also run in another order than the one used for the fresh
                // answers: the end is outermost and the clubs alternate within it, so what is kept
                // for one club or end must not leak into the next.
                for (int again = 0; again < 2; again++)
                    foreach (DateTime to in ends)
                        foreach (short c in clubs)
                            foreach (DateTime from in starts)
                            {
                                Assert.Equal(own[(c, from, to)], Rows(c, from, to));
                                compared += own[(c, from, to)].Length > 0 ? 1 : 0;
                            }
            }
        }
        Assert.True(compared > 500, "answers with fixtures compared: " + compared);
    }

    [Fact]
    public void AWalkForManyClubsKeepsEachClubsFirstFixtureOfASetAndHidesUndrawnTies()
    {
        const short A = 1, B = 2, C = 3, D = 4;
        DateTime week1 = new(2018, 8, 25, 15, 0, 0);
        using var texts = new RealTranslations();
        var (w, _) = ClubSeasonWorld.Create();
        Game g = w.Game;
        ClubSeasonWorld.Play(g, week1, A, B, 2, 1);
        ClubSeasonWorld.Play(g, week1, C, A, 0, 0);
        ClubSeasonWorld.Unplayed(g, week1.AddDays(7), C, D);
        // Competition id 0 links this tie to the cup built below, whose draw stays hidden until 5
        // September. Today is 3 September, so the tie on 8 September must not show for either
        // club.
        Fixture tie = ClubSeasonWorld.Unplayed(g, week1.AddDays(14), D, A, Constants.CONST_COMPETITION_TYPE_CUP);
        tie.competitionid = 0;
        var cup = new Cup { AssocID = TestWorld.England, CompetitionID = 0, HideCurrentRoundUntil = week1.AddDays(11) };
        cup.Turn.Add(new Turn { Date = week1.AddDays(14) });
        cup.Turn[0].Fixture.Add(tie);
        g.g_season.Cups.Add(cup);
        w.SetToday(week1.AddDays(9));

        short[] clubs = { D, C, B, A };
        var own = clubs.ToDictionary(c => c, c => Club.GetSchedule(c).Select(Row).ToList());
        // In the order D, C, B, A: D has only the game with C, as the tie is hidden; C has A and
        // D; B has A. A plays twice in the first set, but only the first fixture, against B,
        // counts, and the tie is hidden too, which leaves 1.
        Assert.Equal(new[] { 1, 2, 1, 1 }, clubs.Select(c => own[c].Count));
        using (Club.RememberSchedules())
        {
            Club.RememberSchedulesOf(clubs);
            foreach (short c in clubs) Assert.Equal(own[c], Club.GetSchedule(c).Select(Row));
        }
    }

    [Fact]
    public void AScheduleAskedAfterTheClubsPlayedFixturesIsTheOneItsOwnWalkGivesThroughASeason()
    {
        Game g = NewGameWorld.Start(seed: 5);
        var run = new SeasonRun(g) { CheckDaily = false };
        List<short> clubs = g.g_ClubData.Keys.ToList();
        int compared = 0;
        for (int stretch = 0; stretch < 6; stretch++)
        {
            run.RunDays(50);
            DateTime now = g.CurrentDate;
            List<DateTime> dates = g.g_season.Schedule.schedule.List.Select(set => set.Date).Where(d => d <= now).ToList();
            // The played walk stops at its end: today, a third of the way through, or past every set.
            foreach (DateTime to in new[] { now, dates[dates.Count / 3], DateTime.MaxValue })
            {
                var own = clubs.ToDictionary(c => c, c => Club.GetSchedule(c).Select(Row).ToList());
                // A new scope for each end, so the schedule is built on a played walk that stopped
                // at exactly that end and not on one left from the end before.
                using (Club.RememberSchedules())
                    foreach (short c in clubs)
                    {
                        // The result is dropped: the call is made for what it leaves in the scope,
                        // which the schedule asked next may continue from.
                        Club.GetPlayedFixtures(c, DateTime.MinValue, to);
                        Assert.True(own[c].SequenceEqual(Club.GetSchedule(c).Select(Row)), "club " + c + " on " + now.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
                        compared += own[c].Count;
                    }
            }
        }
        Assert.True(compared > 1000, "entries compared: " + compared);
    }

    // A before the season's start, twice in one set (his first fixture there unplayed), in a cup tie whose draw
    // is hidden until 5 September, and unplayed later.
    [Theory]
    [InlineData(8, 10)]
    [InlineData(8, 26)]
    [InlineData(9, 3)]
    [InlineData(9, 6)]
    [InlineData(9, 20)]
    public void AScheduleAfterPlayedFixturesKeepsFirstFixturesOfSetsFromTheSeasonStartAndHidesUndrawnTies(int month, int day)
    {
        const short A = 1, B = 2, C = 3, D = 4;
        using var texts = new RealTranslations();
        var (w, _) = ClubSeasonWorld.Create();
        Game g = w.Game;
        ClubSeasonWorld.Play(g, new DateTime(2018, 8, 4, 15, 0, 0), A, B, 1, 1, Constants.CONST_COMPETITION_TYPE_FRIENDLY);
        DateTime week1 = new(2018, 8, 25, 15, 0, 0);
        ClubSeasonWorld.Unplayed(g, week1, A, D);
        ClubSeasonWorld.Play(g, week1, C, A, 0, 2);
        ClubSeasonWorld.Play(g, week1.AddDays(7), A, B, 3, 1);
        Fixture tie = ClubSeasonWorld.Unplayed(g, week1.AddDays(14), D, A, Constants.CONST_COMPETITION_TYPE_CUP);
        tie.competitionid = 0;
        var cup = new Cup { AssocID = TestWorld.England, CompetitionID = 0, HideCurrentRoundUntil = new DateTime(2018, 9, 5) };
        cup.Turn.Add(new Turn { Date = week1.AddDays(14) });
        cup.Turn[0].Fixture.Add(tie);
        g.g_season.Cups.Add(cup);
        ClubSeasonWorld.Unplayed(g, week1.AddDays(21), A, C);
        // The rows put today at different points: before the first league set, just after it,
        // after the second set with the draw still hidden, after the draw is shown, and past the
        // last fixture.
        w.SetToday(new DateTime(2018, month, day, 10, 0, 0));

        short[] clubs = { A, B, C, D };
        var own = clubs.ToDictionary(c => c, c => Club.GetSchedule(c).Select(Row).ToList());
        var played = clubs.ToDictionary(c => c, c => Club.GetPlayedFixtures(c, DateTime.MinValue, g.CurrentDate).Select(p => p.fixturetime.Ticks + ":" + RuntimeHelpers.GetHashCode(p.fixture)).ToList());
        var homes = clubs.ToDictionary(c => c, c => Club.GetSchedule(c).Count(e => e.HomeClubID == c));
        // A's three certain entries are the home games with D on 25 August, B on 1 September and C
        // on 15 September; the away game with C on 25 August is second in its set and gives none.
        // The cup tie at D makes a fourth from 5 September on.
        Assert.Equal(g.CurrentDate >= cup.HideCurrentRoundUntil ? 4 : 3, own[A].Count);
        // A's friendly at home before the season start does not count, nor D's tie while its draw is hidden.
        Assert.Equal(3, homes[A]);
        Assert.Equal(g.CurrentDate >= cup.HideCurrentRoundUntil ? 1 : 0, homes[D]);
        foreach (short c in clubs) Assert.Equal(homes[c], Club.CountHomeGames(c));
        // The order of calls is the point of this block: the home count is asked before anything
        // else is kept for the club, then repeated, then asked once more after the played fixtures
        // and the schedule, so each source of the count is compared with the fresh figure.
        using (Club.RememberSchedules())
            foreach (short c in clubs)
            {
                // Counted by a walk of its own and kept, then again from the schedule the scope keeps.
                Assert.Equal(homes[c], Club.CountHomeGames(c));
                Assert.Equal(homes[c], Club.CountHomeGames(c));
                Assert.Equal(played[c], Club.GetPlayedFixtures(c, DateTime.MinValue, g.CurrentDate).Select(p => p.fixturetime.Ticks + ":" + RuntimeHelpers.GetHashCode(p.fixture)));
                Assert.Equal(own[c], Club.GetSchedule(c).Select(Row));
                Assert.Equal(homes[c], Club.CountHomeGames(c));
            }
    }

    [Fact]
    public void HomeCountsAreThoseOfTheSchedulesThroughASeason()
    {
        Game g = NewGameWorld.Start(seed: 3);
        var run = new SeasonRun(g) { CheckDaily = false };
        // Every 12th club of the world: the chosen countries' and the others'.
        List<short> clubs = g.g_ClubData.Keys.Where((_, i) => i % 12 == 0).ToList();
        int homes = 0;
        for (int stretch = 0; stretch < 6; stretch++)
        {
            run.RunDays(60);
            var own = clubs.ToDictionary(c => c, c => Club.GetSchedule(c).Count(e => e.HomeClubID == c));
            foreach (short c in clubs) Assert.True(own[c] == Club.CountHomeGames(c), "club " + c + " on " + g.CurrentDate.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
            using (Club.RememberSchedules())
            {
                // A third of the clubs' schedules kept by the scope, a third counted together, the rest one by one.
                Club.RememberSchedulesOf(clubs.Where((_, i) => i % 3 == 0).ToList());
                // This list overlaps the one above: the clubs at i % 3 == 0 already have their
                // schedules kept, those at 1 have nothing yet, and those at 2 are left for
                // CountHomeGames to handle alone. Reversing it keeps the answer from depending on
                // the order of the clubs.
                Club.RememberHomeGamesOf(clubs.Where((_, i) => i % 3 != 2).Reverse().ToList());
                for (int again = 0; again < 2; again++)
                    foreach (short c in clubs) Assert.Equal(own[c], Club.CountHomeGames(c));
            }
            homes += own.Values.Sum();
        }
        Assert.True(homes > 1000, "home entries compared: " + homes);
    }

    // The club's first fixture of each set from its country's season start, walked fixture by fixture; cup
    // ties left out, as a tie whose draw is hidden gives no entry.
    private static List<Fixture> PlainFirstFixtures(Game g, short club)
    {
        // The season is the one the club's country is in, as countries can start theirs on
        // different dates; the world's own season is used only when the country has no record or
        // no season set.
        int country = Club.GetAssociationID(club);
        string season = g.g_association.TryGetValue(country, out var a) && a.CurrentSeason != Association.NOT_INITIALISED ? a.CurrentSeason : g.g_season.SeasonID;
        var calendar = g.g_season.Schedule.schedule;
        var firsts = new List<Fixture>();
        for (int i = calendar.LowerBound(Association.GetSeasonStartDate(country, season)); i < calendar.Count; i++)
        {
            // The first fixture is picked before cup ties are dropped. If it is a cup tie, the set
            // gives nothing, even when a league game of the club follows in the same set;
            // filtering first would let that second game in.
            Fixture? f = calendar[i].Fixtures.FirstOrDefault(x => Fixture.IsFixtureForClub(x, club));
            if (f != null && f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP) firsts.Add(f);
        }
        return firsts;
    }

    [Fact]
    public void SchedulesAndStatisticsAreThoseOfAPlainWalkOfTheCalendarThroughASeason()
    {
        Game g = NewGameWorld.Start(seed: 5);
        var run = new SeasonRun(g) { CheckDaily = false };
        List<short> clubs = g.g_ClubData.Keys.Where((_, i) => i % 12 == 5).ToList();
        int entries = 0, games = 0;
        for (int stretch = 0; stretch < 10; stretch++)
        {
            run.RunDays(37);
            string on = " on " + g.CurrentDate.ToString("s", System.Globalization.CultureInfo.InvariantCulture);
            // Midnight at the end of today, so a set later today is still looked at; whether its
            // fixtures count is then decided by IsPlayed.
            DateTime limit = g.CurrentDate.Date.AddDays(1);
            foreach (short c in clubs)
            {
                List<Fixture> plain = PlainFirstFixtures(g, c);
                // Cup ties are taken out here as well, to match the plain walk. The lists are then
                // compared by reference, so both must hold the same fixture objects in the same
                // order.
                List<Fixture> schedule = Club.GetSchedule(c).Select(e => e.Fixture!).Where(f => f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP).ToList();
                Assert.True(plain.SequenceEqual(schedule, ReferenceEqualityComparer.Instance), "schedule of club " + c + on);
                using (Club.RememberSchedules())
                {
                    // Walked on from where the played fixtures' walk stopped.
                    Club.GetPlayedFixtures(c, DateTime.MinValue, g.CurrentDate);
                    List<Fixture> onFrom = Club.GetSchedule(c).Select(e => e.Fixture!).Where(f => f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP).ToList();
                    Assert.True(plain.SequenceEqual(onFrom, ReferenceEqualityComparer.Instance), "schedule walked on of club " + c + on);
                }
                Assert.True(Club.GetSchedule(c).Count(e => e.HomeClubID == c) == Club.CountHomeGames(c), "home games of club " + c + on);
                // This count differs from the schedule's on purpose: it starts at the beginning of
                // the calendar, takes each played fixture of the club in a set and not just the
                // first, keeps cup ties and leaves out friendlies.
                int played = g.g_season.Schedule.schedule.List.TakeWhile(set => set.Date <= limit).SelectMany(set => set.Fixtures)
                    .Count(f => Fixture.IsFixtureForClub(f, c) && Fixture.IsPlayed(f) && f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY);
                Assert.True(played == Club.GetCurrentScheduleStats(c)[0].App, "games counted for club " + c + on);
                entries += plain.Count;
                games += played;
            }
        }
        Assert.True(entries > 1000 && games > 500, "entries " + entries + ", games " + games);
    }

    private static string PlayedRows(short club, DateTime to) =>
        string.Join(";", Club.GetPlayedFixtures(club, DateTime.MinValue, to).Select(p => p.fixturetime.Ticks + ":" + RuntimeHelpers.GetHashCode(p.fixture)));

    // Each ask in a scope of its own, as the day's morale step asks for the user's club: what an earlier day's
    // walk found in wholly played sets is taken again, so it must follow every change to those sets.
    private static string ScopedPlayedRows(short club, DateTime to)
    {
        using (Club.RememberSchedules()) return PlayedRows(club, to);
    }

    [Fact]
    public void OneClubsPlayedFixturesAskedDayAfterDayAreTheOnesAWalkFromTheStartGives()
    {
        Game g = NewGameWorld.Start(seed: 3);
        var run = new SeasonRun(g) { CheckDaily = false };
        short club = g.GetCurrentUserClubID(), other = g.g_ClubData.Keys.First(c => c != club);
        int compared = 0;
        for (int day = 0; day < 150; day++)
        {
            run.RunDays(1);
            DateTime now = g.CurrentDate;
            // The left side is asked outside a scope and walks from the start, the right side
            // inside a new one. With a day between asks, sets that were partly played yesterday
            // may be wholly played now, and their fixtures must appear.
            Assert.True(PlayedRows(club, now) == ScopedPlayedRows(club, now), "day " + day);
            // Another club between two days, and an earlier end, on some days.
            if (day % 9 == 0) Assert.Equal(PlayedRows(other, now), ScopedPlayedRows(other, now));
            // An end 20 days back must leave out later fixtures even though the ask just before
            // reached today, and the next day's ask must then reach today again.
            if (day % 7 == 0) Assert.Equal(PlayedRows(club, now.AddDays(-20)), ScopedPlayedRows(club, now.AddDays(-20)));
            compared += PlayedRows(club, now).Length > 0 ? 1 : 0;
        }
        Assert.True(compared > 60, "days with played fixtures: " + compared);
    }

    // A plays in the second set only; both sets are wholly played, the third is not.
    public static TheoryData<string, Action<Game>> SetChanges => new()
    {
        { "a played fixture of his added to a played set", g => ClubSeasonWorld.Play(g, new DateTime(2018, 8, 25, 15, 0, 0), 1, 4, 1, 0) },
        { "a played set before the others", g => ClubSeasonWorld.Play(g, new DateTime(2018, 8, 18, 15, 0, 0), 4, 1, 2, 2) },
        { "a played set's date moved", g => g.g_season.Schedule.schedule[1].Date = new DateTime(2018, 9, 2, 18, 0, 0) },
        { "a played set taken out", g => g.g_season.Schedule.schedule.List.RemoveAt(1) },
        { "a set's fixture list replaced", g => g.g_season.Schedule.schedule[0].Fixtures = new List<Fixture> { g.g_season.Schedule.schedule[1].Fixtures[0] } },
        { "nothing", _ => { } },
    };

    /// <summary>
    /// Each row alters the calendar after a first ask has found its first two sets wholly played,
    /// and the next scoped ask must follow. The added set of 18 August shifts the later ones by one
    /// place, while the moved set goes from 1 to 2 September and so keeps its place in the order.
    /// The last row changes nothing and serves as the control.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetChanges))]
    public void PlayedFixturesFollowAChangeToSetsAnEarlierAskFoundPlayed(string change, Action<Game> apply)
    {
        const short A = 1, B = 2, C = 3;
        DateTime week1 = new(2018, 8, 25, 15, 0, 0);
        var (w, _) = ClubSeasonWorld.Create();
        Game g = w.Game;
        ClubSeasonWorld.Play(g, week1, B, C, 1, 0);
        ClubSeasonWorld.Play(g, week1.AddDays(7), C, A, 0, 0);
        ClubSeasonWorld.Unplayed(g, week1.AddDays(14), A, C);
        w.SetToday(week1.AddDays(10));
        string before = PlayedRows(A, g.CurrentDate);
        // Besides checking the starting state, this ask gives the code the chance to keep what it
        // found in the played sets. Without it, the ask after the change would have nothing
        // outdated to fall for.
        Assert.Equal(before, ScopedPlayedRows(A, g.CurrentDate));

        apply(g);

        string after = PlayedRows(A, g.CurrentDate);
        Assert.True(after == ScopedPlayedRows(A, g.CurrentDate), change);
        // Makes sure the row tests something: the fresh answer must differ from the earlier one
        // for each real change and be equal for the control. For the moved set the fixture is the
        // same object, so only the time in the row can tell the two apart.
        Assert.True((change == "nothing") == (after == before), change + ": the change shows in his played fixtures");
    }
}
