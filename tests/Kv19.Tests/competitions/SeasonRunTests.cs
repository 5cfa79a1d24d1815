/*
 * Plays generated worlds through a SeasonDriver and checks the calendar, tables, logs and cups
 * against rules worked out here from the raw data. A test first hangs callbacks on the driver,
 * then calls RunSeasons, which fires them as the world advances. Since a roll-over changes the
 * divisions, the callbacks copy tables, logs and club lists into captured locals at the moment
 * they are valid. The three-season test gathers broken rules as messages and asserts once at the
 * end, while the play-off tests compare the captured values after the run. The determinism tests
 * compare digests of whole worlds instead.
 */
namespace kv19.Tests;

/// <summary>Whole seasons of the generated worlds played through the calendar, checked as they go.</summary>
public class SeasonRunTests
{
    public static TheoryData<string> Worlds => new() { "small", "full" };

    /// <summary>Both worlds with the test's seeded results and with the game's own quick results.</summary>
    public static TheoryData<string, bool> WorldsAndChains => new() { { "small", false }, { "full", false }, { "small", true }, { "full", true } };

    private static SeasonDriver Driver(string world, int seed = 7) => world == "small" ? SeasonDriver.Small(seed) : SeasonDriver.Full(seed);

    /// <summary>
    /// Keeps the order of g_season.Leagues. The checks use the index both as division number less
    /// one and as index into log.Leagues, so they rely on a country's leagues standing there from
    /// the top division down.
    /// </summary>
    private static List<League> Divisions(Game game, int country) =>
        game.g_season.Leagues.Where(l => l.AssocID == country).ToList();

    /// <summary>
    /// Clubs by slot, not by table position; ClubIX gives the table order. ToList makes a copy, so
    /// a list taken before a roll-over still shows the old division afterwards.
    /// </summary>
    private static List<short> Clubs(League league) => Enumerable.Range(0, league.NumClubs).Select(i => league.ClubID[i]).ToList();

    /// <summary>
    /// Runs three seasons with every callback feeding one list of problems, so a failure shows
    /// several broken rules together instead of stopping at the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldsAndChains))]
    public void ThreeSeasonsKeepEveryRuleOfTheTablesLogsAndCups(string world, bool quickResults)
    {
        var d = Driver(world);
        var game = d.Game;
        if (quickResults) game.ResultStep = new QuickResultStep();
        var problems = new List<string>();
        // Stops collecting at 40 messages, because one broken rule can repeat for every club and
        // hour.
        void Check(bool ok, string what) { if (!ok && problems.Count < 40) problems.Add(what); }

        // Index of the next entry of d.Ends to check. It lives outside the callback, so each
        // ending is checked once, soon after it is added, while the final tables can still be
        // read.
        int ends = 0;
        d.EveryHour = () =>
        {
            for (; ends < d.Ends.Count; ends++) CheckEndOfSeason(game, d.Ends[ends], Check);
        };

        var before = new Dictionary<int, List<List<short>>>();
        var logs = new Dictionary<int, SeasonLog>();
        // Takes the state the roll-over is about to change. The entries are keyed by country and
        // overwritten each season, so the callback after the roll-over compares with the season
        // just finished.
        d.BeforeRollOver = (country, seasonID) =>
        {
            CheckNoClubTwiceInASet(game, Check);
            before[country] = Divisions(game, country).Select(Clubs).ToList();
            // Must come before the next call, which would create a missing log and so hide that
            // there was none.
            Check(Season.SeasonLogExists(country, seasonID), country + " rolls over " + seasonID + " without a log");
            logs[country] = Season.CreateOrGetSeasonLog(country, seasonID);
        };
        d.AfterRollOver = (country, seasonID) =>
        {
            var divisions = Divisions(game, country);
            var old = before[country];
            var log = logs[country];
            var all = divisions.SelectMany(Clubs).ToList();
            Check(all.Count == all.Distinct().Count(), country + " " + seasonID + ": a club in two divisions");
            for (int k = 0; k < divisions.Count; k++)
            {
                Check(divisions[k].NumClubs == old[k].Count, country + " " + seasonID + ": division " + (k + 1) + " changed size");
                // Rebuilds the division the log promises: start from the old clubs, then apply the
                // swaps with the division above and the one below. The top division has no swap
                // above and the last none below.
                var expected = new HashSet<short>(old[k]);
                if (k > 0)
                    for (int i = 0; i < 4; i++)
                    {
                        // Slot i pairs a club going up from this division with one coming down
                        // from above. With promoted 21, 22, 23, 0 here and relegated 18, 19, 20, 0
                        // above, the set loses 21 to 23 and gains 18 to 20.
                        short p = log.Leagues[k].PromotedClubs[i], r = log.Leagues[k - 1].RelegatedClubs[i];
                        // Zero marks an empty slot. A swap counts when both sides are filled,
                        // which keeps the division's size unchanged.
                        if (p == 0 || r == 0) continue;
                        expected.Remove(p);
                        expected.Add(r);
                    }
                if (k + 1 < divisions.Count)
                    for (int i = 0; i < 4; i++)
                    {
                        // The same pairing seen from the upper side: the relegated club leaves and
                        // the promoted one joins.
                        short p = log.Leagues[k + 1].PromotedClubs[i], r = log.Leagues[k].RelegatedClubs[i];
                        if (p == 0 || r == 0) continue;
                        expected.Remove(r);
                        expected.Add(p);
                    }
                // Compared as sets, since the slot a club gets in its new division does not matter
                // here.
                Check(expected.SetEquals(Clubs(divisions[k])), country + " " + seasonID + ": division " + (k + 1) + " is not the old one with its logged swaps: missing "
                    + string.Join(",", expected.Except(Clubs(divisions[k]))) + " extra " + string.Join(",", Clubs(divisions[k]).Except(expected))
                    + " log P " + string.Join(",", log.Leagues.Select(l => string.Join("/", l.PromotedClubs))) + " R " + string.Join(",", log.Leagues.Select(l => string.Join("/", l.RelegatedClubs))));
            }
            CheckCupsSetUp(game, country, log, Check);
        };

        var groupDraws = new List<string>();
        // Status of each competition when last looked at, so that the hourly callback can spot the
        // change into the group stage.
        var status = game.g_continentalCompetitions.ToDictionary(p => p.Key, p => p.Value.Status);
        // The earlier callback is kept in a local and called from the new one. Calling d.EveryHour
        // inside the new callback would call itself without end.
        var everyHour = d.EveryHour;
        d.EveryHour = () =>
        {
            everyHour();
            foreach (var (id, comp) in game.g_continentalCompetitions)
            {
                // True in the first hour a competition is seen in its group stage, so one draw is
                // checked once and not again for every hour the stage lasts.
                if (comp.Status == ContinentalCompStatus.GroupStage && status[id] != ContinentalCompStatus.GroupStage)
                    groupDraws.Add(CheckGroupDraw(game, id, world == "full", Check));
                // Updated after the comparison; done before it, no change would ever be seen.
                status[id] = comp.Status;
            }
        };

        // The callbacks have to be in place by now, since all the checking during the run hangs on
        // them.
        d.RunSeasons(3);

        // The callback looked at the calendar before each roll-over; this covers the calendar left
        // after the last one.
        CheckNoClubTwiceInASet(game, Check);
        if (world == "full") CheckContinentalWinners(game, d, groupDraws, Check);
        foreach (var group in d.Ends.GroupBy(e => (e.Country, e.SeasonID)))
            Check(group.Count() == 1, group.Key + " ended " + group.Count() + " times");
        foreach (var roll in d.RollOvers)
        {
            // A roll-over event carries the season it leads into, so the ending to look for is
            // that of the season before, at a strictly earlier time.
            string ending = Season.GetPreviousSeasonID(roll.SeasonID);
            Check(d.Ends.Any(e => e.Country == roll.Country && e.SeasonID == ending && e.Date < roll.Date),
                roll.Country + " rolled over to " + roll.SeasonID + " before its end of season");
        }
        Check(d.RollOvers.Count == 3 * game.ChosenCountries.Count, "roll-overs: " + d.RollOvers.Count);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // At every group draw: groups of four with six rounds; the European stages full (32 and 48), the
    // Europa League's holding every Champions League qualifying and play-off loser of the season.
    private static string CheckGroupDraw(Game game, int id, bool fullStages, Action<bool, string> check)
    {
        var comp = game.g_continentalCompetitions[id];
        string at = "competition " + id + " " + comp.SeasonID + ": ";
        check(comp.groups.Count > 0, at + "no groups");
        // Four clubs meeting home and away need 3 x 2 = 6 rounds, with 4 / 2 = 2 fixtures in each.
        foreach (var g in comp.groups)
            check(g.clubid.Count == 4 && g.numturns == 6 && g.turn.Take(6).All(t => t.Fixture.Count == 2), at + "a group of " + g.clubid.Count + " with " + g.numturns + " rounds");
        var inGroups = comp.groups.SelectMany(g => g.clubid).ToList();
        check(inGroups.Distinct().Count() == inGroups.Count && inGroups.All(c => c != 0 && game.g_ClubData.ContainsKey(c)), at + "a club twice, club 0 or unknown");
        // The small world lacks most countries the entry tables name: its stages are smaller.
        if (!fullStages) return id + " " + comp.SeasonID;
        // Full stages at four clubs a group: 32 clubs make 8 groups, and 48 make 12.
        if (id == 0) check(inGroups.Count == 32, at + inGroups.Count + " group clubs");
        if (id == 1)
        {
            check(inGroups.Count == 48, at + inGroups.Count + " group clubs");
            var cl = game.g_continentalCompetitions[0];
            // Visits turns 1, 3, 5 and so on, the second turn of each pair.
            for (int m = 1; m < cl.qualifiers.Turn.Count; m += 2)
                foreach (var f in cl.qualifiers.Turn[m].Fixture)
                {
                    if (!Fixture.IsPlayed(f)) continue;
                    // With both clubs still in the cup the tie has no loser yet, so it is skipped
                    // below.
                    bool bothIn = cl.qualifiers.InCup.Contains(f.clubid[0]) && cl.qualifiers.InCup.Contains(f.clubid[1]);
                    // The loser is the club no longer in InCup: for 10 v 20 with 10 still in, it
                    // is 20. Club 20 must then be in these groups, unless cl.clubs lists it.
                    short loser = cl.qualifiers.InCup.Contains(f.clubid[0]) ? f.clubid[1] : f.clubid[0];
                    if (bothIn || cl.clubs.Contains(loser)) continue;
                    check(inGroups.Contains(loser), at + "Champions League loser " + loser + " not in the groups");
                }
        }
        return id + " " + comp.SeasonID;
    }

    private static void CheckContinentalWinners(Game game, SeasonDriver d, List<string> groupDraws, Action<bool, string> check)
    {
        foreach (var (id, comp) in game.g_continentalCompetitions)
        {
            // These events hold the competition's id in their Country field. Distinct keeps the
            // order of first appearance, so the last entry is the season still running.
            var seasons = d.ContinentalInits.Where(e => e.Country == id).Select(e => e.SeasonID).Distinct().ToList();
            // Competition 4 takes its seasons from the keys of its own winners' log, not from the
            // start events, and is exempt from the check for seasons never started.
            if (id == 4) seasons = game.g_continental_seasonlog[4].Keys.ToList();
            var log = game.g_continental_seasonlog[id];
            // The season still running at the end has no winner yet; every earlier one has exactly one.
            foreach (string s in seasons.Take(Math.Max(seasons.Count - 1, 0)))
                check(log.ContainsKey(s) && game.g_ClubData.ContainsKey(log[s]), "competition " + id + " has no winner for " + s);
            check(log.Keys.All(k => seasons.Contains(k) || id == 4), "competition " + id + " logs a season it never started");
            // The last season is left out above, so two are needed for at least one winner to have
            // been checked.
            check(seasons.Count >= 2, "competition " + id + " started " + seasons.Count + " seasons");
        }
        check(groupDraws.Count >= 8, "group draws: " + string.Join(", ", groupDraws));
    }

    /// <summary>
    /// Reads the live tables, so it must run after the last result and before the roll-over. It
    /// compares them with the log, the honours and the cups of the season that ended.
    /// </summary>
    private static void CheckEndOfSeason(Game game, SeasonDriver.SeasonEvent end, Action<bool, string> check)
    {
        string at = end.Country + " " + end.SeasonID + ": ";
        var log = Season.GetSeasonLog(end.Country, end.SeasonID);
        check(log != null, at + "no log");
        if (log == null) return;
        var divisions = Divisions(game, end.Country);
        for (int k = 0; k < divisions.Count; k++)
        {
            var league = divisions[k];
            var data = game.g_LeagueData[league.LeagueDataID];
            // Games each club should have played: 20 clubs with NumRounds 2 give 19 x 2 = 38. A
            // NumRounds of 0 counts as one round.
            int pattern = (league.NumClubs - 1) * Math.Max((int)data.NumRounds, 1);
            int won = 0, lost = 0, goalsFor = 0, goalsAgainst = 0;
            for (int i = 0; i < league.NumClubs; i++)
            {
                check(league.GamesPld[i] == pattern, at + "club " + league.ClubID[i] + " played " + league.GamesPld[i] + " of " + pattern);
                // Every win is another club's defeat and every goal for is one against, so the
                // division's totals must match even where single rows cannot be checked.
                won += league.GamesWon[i];
                lost += league.GetLost(i);
                goalsFor += league.GoalsFor[i];
                goalsAgainst += league.GoalsAgainst[i];
            }
            check(won == lost && goalsFor == goalsAgainst, at + "division " + (k + 1) + " wins/losses or goals do not balance");
            // Slot 0 of PromotedClubs holds the champion in every division, the top one included,
            // though nobody goes up from there.
            short champion = log.Leagues[k].PromotedClubs[0];
            check(champion != 0, at + "division " + (k + 1) + " logs no champion");
            // Honours are keyed by the year in the last four characters of the season ID, so an ID
            // ending in 2019 is looked up under 2019.
            int year = int.Parse(end.SeasonID[^4..], System.Globalization.CultureInfo.InvariantCulture);
            check(data.Honours.TryGetValue((short)year, out short honour) && honour == champion, at + "honours of division " + (k + 1));
        }
        var cups = game.g_season.Cups.Where(c => c.AssocID == end.Country).ToList();
        foreach (var cup in cups) check(cup.InCup.Count == 1, at + "cup " + cup.CompetitionID + " has " + cup.InCup.Count + " clubs left");
        check(log.CupWinners.Count == cups.Count && log.CupWinners.All(w => w != 0), at + "cup winners " + string.Join(",", log.CupWinners));
    }

    /// <summary>
    /// Runs after a roll-over, when the new cups are drawn but the finished season's log is still
    /// needed to tell who belongs in the super cup.
    /// </summary>
    private static void CheckCupsSetUp(Game game, int country, SeasonLog last, Action<bool, string> check)
    {
        foreach (var cup in game.g_season.Cups.Where(c => c.AssocID == country))
        {
            // The bracket sums below are for cups 0 and 1; cup 2, the super cup, is checked on its
            // own further down.
            if (cup.CompetitionID > 1) continue;
            int n = cup.InCup.Count;
            // Rounds needed to bring n clubs down to one: 92 clubs give 7, since 64 < 92 <= 128.
            int rounds = (int)Math.Ceiling(Math.Log2(n));
            check(cup.NumRounds == rounds, country + " cup " + cup.CompetitionID + ": " + cup.NumRounds + " rounds for " + n + " clubs");
            // Byes fill the bracket up to a power of two: 128 - 92 = 36, which leaves 56 clubs in
            // 28 first-round fixtures. A field of 64 has no byes and 32 fixtures.
            int byes = (1 << rounds) - n;
            check(cup.Turn.Count > 0 && 2 * cup.Turn[0].NumFixtures + byes == n, country + " cup " + cup.CompetitionID + ": byes");
        }
        var super = game.g_season.Cups.FirstOrDefault(c => c.AssocID == country && c.CompetitionID == 2);
        check(super != null, country + ": no super cup from the second season");
        if (super == null) return;
        short champion = last.Leagues[0].PromotedClubs[0];
        short cupWinner = last.CupWinners[0];
        // A club that won both league and cup cannot play itself, so the league's runner-up, slot
        // 1, takes the other place.
        short opponent = cupWinner == champion ? last.Leagues[0].PromotedClubs[1] : cupWinner;
        var tie = super.Turn[0].Fixture[0];
        // A set comparison, so either club may be at home.
        check(new HashSet<short> { tie.clubid[0], tie.clubid[1] }.SetEquals(new[] { champion, opponent }),
            country + ": super cup " + tie.clubid[0] + " v " + tie.clubid[1] + ", wanted " + champion + " v " + opponent);
    }

    private static void CheckNoClubTwiceInASet(Game game, Action<bool, string> check)
    {
        foreach (var set in game.g_season.Schedule.schedule.List)
        {
            var seen = new HashSet<short>();
            // The set of seen clubs starts empty for each fixture set. Club 0 is passed over
            // because it stands for no club and may repeat; Add returns false on a second
            // sighting, which is the failure.
            foreach (var f in set.Fixtures)
                for (int side = 0; side < 2; side++)
                    if (f.clubid[side] != 0) check(seen.Add(f.clubid[side]), "club " + f.clubid[side] + " twice at " + set.Date.ToString("s"));
        }
    }
}

public class SmallWorldPlayoffTests
{
    /// <summary>
    /// Runs the season once ending with the play-offs and once held open by a later friendly, since
    /// promotion must come out the same either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnglandsSecondDivisionPromotesItsTwoAutomaticClubsAndThePlayoffWinner(bool endAfterPlayoffs)
    {
        var d = SeasonDriver.Small();
        var game = d.Game;
        int england = game.ChosenCountries.First(c => CountryData.GetCode(c) == "ENG");
        var second = LeagueData.GetLeague(2, england)!;
        if (endAfterPlayoffs)
        {
            // A friendly after the play-off final holds the season open until it is played.
            var last = game.g_season.Schedule.GetAllPromotionPlayoffUnplayedFixtures(second.LeagueID)[0].Time;
            var late = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_FRIENDLY, countryid = england };
            late.clubid[0] = second.ClubIDs[0];
            late.clubid[1] = second.ClubIDs[1];
            // Date drops the kick-off time, so the friendly is at 15:00 ten days later whatever
            // the hour of the play-off.
            game.g_season.Schedule.AddFixture(late, last.Date.AddDays(10).AddHours(15));
        }
        List<short>? table = null;
        Fixture? final = null;
        SeasonLog? log = null;
        d.EveryHour = () =>
        {
            // Taken once, in the first hour the country's leagues count as complete, so nothing
            // later can alter it. ClubIX[p] is the slot of the club in position p, which turns
            // slots into table order.
            if (table == null && game.g_season.CountriesLeaguesComplete.Contains(england))
            {
                var league = game.g_season.Leagues.First(l => l.LeagueDataID == second.LeagueID);
                table = Enumerable.Range(0, league.NumClubs).Select(p => league.ClubID[league.ClubIX[p]]).ToList();
            }
        };
        d.BeforeRollOver = (c, s) =>
        {
            if (c != england) return;
            log = Season.CreateOrGetSeasonLog(c, s);
            // Last in calendar order among this league's play-off fixtures is the final. It is
            // looked up before the roll-over, while the calendar still holds the old season.
            final = game.g_season.Schedule.schedule.List.SelectMany(x => x.Fixtures)
                .Last(f => f.competitiontype == Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF && f.competitionid == second.LeagueID);
        };

        d.RunSeasons(1);

        var end = d.Ends.Single(e => e.Country == england);
        Assert.NotNull(final);
        Assert.True(Fixture.IsPlayed(final!));
        // With the friendly the season must end after the final; without it, no later than the
        // final's own time.
        Assert.Equal(endAfterPlayoffs, end.Date > final.Time);
        // Adding the shoot-out to the goals settles a drawn final: 1-1 with penalties 4-3 becomes
        // 5 against 4.
        int home = final.score[0] + final.pen[0], away = final.score[1] + final.pen[1];
        short winner = away > home ? final.clubid[1] : final.clubid[0];
        // Positions three to six, the play-off places behind the two automatic ones.
        Assert.Contains(winner, table!.Skip(2).Take(4));
        Assert.Equal(new[] { table![0], table[1], winner }, log!.Leagues[1].PromotedClubs.Take(3));
    }
}

public class SeasonRunDeterminismTests
{
    private static (ulong Digest, List<SeasonDriver.SeasonEvent> Ends, ulong[] Each) Run(int seed, bool rerunPassesEveryHour)
    {
        var d = SeasonDriver.Small(seed);
        // Marks the schedule as changed every hour, so that passes which may be skipped on an
        // unchanged schedule run each time.
        if (rerunPassesEveryHour) d.EveryHour = () => d.Game.g_season.Schedule.Changed();
        d.RunSeasons(3);
        return (WorldDigest.Compute(d.Game), d.Ends, WorldDigest.ComputeEach(d.Game));
    }

    [Fact]
    public void TheSameSeedGivesTheSameWorldAfterThreeSeasonsAndAnotherSeedAnother()
    {
        var a = Run(7, false);
        var b = Run(7, false);
        var c = Run(8, false);

        // The separate digests serve the failure message, naming the parts that differ where the
        // single digest can only say that something does.
        Assert.True(a.Digest == b.Digest, string.Join(", ", WorldDigest.Changed(a.Each, b.Each)));
        Assert.Equal(a.Ends, b.Ends);
        // Shows that the seed reaches the results; a digest blind to them would pass the equality
        // above.
        Assert.NotEqual(a.Digest, c.Digest);
    }

    [Fact]
    public void SkippingTheSeasonOverPassesWhileNothingChangedGivesTheSameAnswersAsRunningThemEveryHour()
    {
        var cached = Run(7, false);
        var everyHour = Run(7, true);

        Assert.Equal(cached.Ends, everyHour.Ends);
        Assert.Equal(cached.Digest, everyHour.Digest);
    }
}

public class FranceRelegationPlayoffTests
{
    /// <summary>
    /// The table is indexed from zero, so 16 and 17 are the 17th and 18th, who meet in the
    /// play-off, and 18 and 19 go down directly.
    /// </summary>
    [Fact]
    public void TheRelegationPlayoffLoserGoesDownWithTheNineteenthAndTwentieth()
    {
        var d = SeasonDriver.Full();
        var game = d.Game;
        int france = game.ChosenCountries.First(c => CountryData.GetCode(c) == "FRA");
        var top = LeagueData.GetLeague(1, france)!;
        List<short>? table = null;
        SeasonLog? log = null;
        List<short>? after = null;
        d.EveryHour = () =>
        {
            if (table == null && game.g_season.CountriesLeaguesComplete.Contains(france))
            {
                var league = game.g_season.Leagues.First(l => l.LeagueDataID == top.LeagueID);
                table = Enumerable.Range(0, league.NumClubs).Select(p => league.ClubID[league.ClubIX[p]]).ToList();
            }
        };
        short loser = 0;
        d.BeforeRollOver = (c, s) =>
        {
            if (c != france || log != null) return;
            log = Season.CreateOrGetSeasonLog(c, s);
            // Needs the table taken by the hourly callback, and runs before the roll-over, while
            // the play-off's results are still those of this season.
            loser = League.GetRelegationPlayoffAggLoser(top.LeagueID, new[] { table![16], table[17] });
        };
        d.AfterRollOver = (c, s) =>
        {
            if (c != france || after != null) return;
            var league = game.g_season.Leagues.First(l => l.LeagueDataID == top.LeagueID);
            after = Enumerable.Range(0, league.NumClubs).Select(i => league.ClubID[i]).ToList();
        };

        d.RunSeasons(1);

        Assert.NotNull(log);
        Assert.Contains(loser, new[] { table![16], table[17] });
        // The order counts: play-off loser first, then 19th and 20th.
        Assert.Equal(new[] { loser, table[18], table[19] }, log!.Leagues[0].RelegatedClubs.Take(3));
        Assert.DoesNotContain(loser, after!);
        Assert.DoesNotContain(table[18], after!);
        Assert.DoesNotContain(table[19], after!);
        // The other play-off club must still be in the division, which shows that the play-off
        // sent down one of the pair and not both.
        short survivor = loser == table[16] ? table[17] : table[16];
        Assert.Contains(survivor, after!);
    }
}
