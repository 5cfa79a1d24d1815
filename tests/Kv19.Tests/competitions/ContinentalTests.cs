/*
 * Tests the continental competitions from entry to final: ties over two legs, group tables, draws,
 * dates, prize money and the reload of the schedule. ContinentalTests mostly starts from a
 * one-country world, puts a competition by hand into the stage it needs, then calls PostFixture or
 * a draw method and checks the clubs left, the status and the dates. EuropeanEntryTests instead
 * runs Init on the full world to see who qualifies. The competition code finds its data through
 * the installed game, so a test must build its world before it calls in.
 */
namespace kv19.Tests;

public class ContinentalTests
{
    private const int Country = CalendarWorld.England;

    /// <summary>Sixteen clubs in one country and a competition 0 record with nothing drawn yet.</summary>
    private static (Game Game, ContinentalComp Comp) World(short user = 0)
    {
        // One division of sixteen gives club ids 1 to 16, which the tests use as bare numbers.
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] },
            new[] { new CalendarWorld.Division(101, Country, 1, 16) });
        // With user 0 the ManagedClub array is left as Build made it; tests that read messages or
        // a balance sheet therefore have to pass a club id.
        if (user != 0) game.ManagedClub = new[] { new ManagedClub { ClubID = user, AssociationID = Country } };
        var comp = new ContinentalComp { competitionid = 0, continents = { 1 }, numclubs = 8, numgroups = 2, SeasonID = "2019/2020" };
        // The map key and competitionid must agree, since PostFixture is given a fixture and has
        // to find the record by the fixture's competition id.
        game.g_continentalCompetitions[0] = comp;
        while (game.g_continental_seasonlog.Count < 5) game.g_continental_seasonlog.Add(new ContinentalSeasonLogDictionary());
        game.CurrentDate = new DateTime(2019, 9, 1);
        return (game, comp);
    }

    /// <summary>
    /// Makes a played continental fixture of competition 0. Penalties of -1 mean there was no
    /// shoot-out, the same value a new fixture has. Tests of another competition must overwrite
    /// competitionid afterwards.
    /// </summary>
    private static Fixture Tie(short home, short away, byte h, byte a, short penH = -1, short penA = -1)
    {
        var f = CalendarWorld.Played(home, away, h, a, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 0);
        f.pen[0] = penH;
        f.pen[1] = penA;
        return f;
    }

    [Fact]
    public void AReplacementShufflesTheDivisionInPlaceUntilAFreeClubStandsAtTheEntryAndRepeatsFromTheSameSeed()
    {
        var (game, _) = World();
        LeagueData top = LeagueData.GetLeague(1, Country)!;
        var original = top.ClubIDs.ToList();
        var taken = new HashSet<short>(original.Take(12));

        // Seeding right before the call fixes the shuffle, so the second run below can be compared
        // with the first.
        game.Random.SetSeed(77);
        short first = ContinentalComp.ShuffledFree(top, () => 5, taken.Contains);
        var shuffled = top.ClubIDs.ToList();
        // The shuffle happens on the league's own ClubIDs list, so the caller can read the chosen
        // club back at index 5. Twelve of the sixteen clubs are taken, which leaves four possible
        // answers.
        Assert.Equal(first, shuffled[5]);   // the club taken is the one at the entry, in the order left on the division
        Assert.DoesNotContain(first, taken);
        Assert.Equal(original.Order(), shuffled.Order());
        Assert.NotEqual(original, shuffled);

        // The first call left the list shuffled; the same seed gives the same result only when it
        // starts from the same order, so the original order is put back.
        top.ClubIDs = original.ToList();
        game.Random.SetSeed(77);
        Assert.Equal(first, ContinentalComp.ShuffledFree(top, () => 5, taken.Contains));
        Assert.Equal(shuffled, top.ClubIDs);

        // With every club taken there is nothing to choose, and the method reports that with 0
        // instead of shuffling for ever.
        Assert.Equal(0, ContinentalComp.ShuffledFree(top, () => 5, _ => true));
    }

    /// <summary>
    /// The numbers of a row are: A's and B's goals in the first leg, B's and A's goals in the
    /// return, B's and A's penalties, the user's club, and the club going through. In the first row
    /// A wins 2:1 and loses 0:1, so it is 2:2 on aggregate; B scored once away and A not at all, so
    /// B advances.
    /// </summary>
    public static TheoryData<string, byte, byte, byte, byte, short, short, short, short> Ties => new()
    {
        // first leg A (home) v B, return leg B (home) v A; shoot-out of the return leg; the user; who goes through
        { "2:1 then 1:0: level, B on away goals", 2, 1, 1, 0, -1, -1, 0, 2 },
        { "1:1 then 1:1, shoot-out 4:4: the away club", 1, 1, 1, 1, 4, 4, 0, 1 },
        { "1:1 then 1:1, no shoot-out: the user's club", 1, 1, 1, 1, -1, -1, 2, 2 },
        { "3:0 then 2:0: A on aggregate", 3, 0, 2, 0, -1, -1, 0, 1 },
        { "0:0 then 2:3 to A in the return leg", 0, 0, 2, 3, -1, -1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void TwoLegTiesGoOnAggregateThenAwayGoalsThenTheShootOut(string name, byte aFirst, byte bFirst, byte bSecond, byte aSecond,
        short penB, short penA, short user, short through)
    {
        var (game, comp) = World(user);
        // A is at home in the first leg and B in the return. A level shoot-out, as in the second
        // row, goes to the away side of the return leg, which is A.
        short a = 1, b = 2;
        var first = Tie(a, b, aFirst, bFirst);
        // Home values come first, so B's goals and penalties go before A's here; swapping them
        // would turn the away-goals rule around.
        var second = Tie(b, a, bSecond, aSecond, penB, penA);
        var rounds = new List<Turn> { new() { Fixture = { first } }, new() { Fixture = { second } } };

        bool decided = ContinentalComp.DecideTwoLegs(rounds, second, user, out int round, out short winner, out short loser, out _);

        Assert.True(decided, name);
        // The reported round is the index of the turn holding the return leg, with the first leg
        // at index 0.
        Assert.Equal(1, round);
        Assert.Equal(through, winner);
        Assert.Equal(through == a ? b : a, loser);
    }

    /// <summary>
    /// The return leg is in the turn list but unplayed, so posting a 3:0 first leg must neither
    /// remove club 2 nor move the competition to its next status.
    /// </summary>
    [Fact]
    public void AFirstLegDecidesNothingButIsRecorded()
    {
        var (game, comp) = World();
        comp.Status = ContinentalCompStatus.Qualifiers;
        var first = Tie(1, 2, 3, 0);
        comp.qualifiers.InCup.AddRange(new short[] { 1, 2 });
        comp.qualifiers.Turn = new List<Turn> { new() { Fixture = { first } }, new() { Fixture = { CalendarWorld.Unplayed(2, 1, 4, 0, 0) } } };

        ContinentalComp.PostFixture(first, game.CurrentDate);

        Assert.Equal(new short[] { 1, 2 }, comp.qualifiers.InCup);
        Assert.Equal(ContinentalCompStatus.Qualifiers, comp.Status);
    }

    [Fact]
    public void AChampionsLeagueQualifyingLoserGoesIntoTheEuropaLeagueGroupsAtOnce()
    {
        var (game, comp) = World();
        var el = new ContinentalComp { competitionid = 1, continents = { 1 } };
        // Competition 1 has to be in the map before the result is posted, because the loser is
        // added to its club list during the same call.
        game.g_continentalCompetitions[1] = el;
        comp.Status = ContinentalCompStatus.Qualifiers;
        comp.qualifiers.InCup.AddRange(new short[] { 1, 2 });
        var first = Tie(1, 2, 1, 0);
        // Club 1 wins 1:0 at home and 2:0 away, so it goes through 3:0 on aggregate and club 2
        // drops out.
        var second = Tie(2, 1, 0, 2);
        comp.qualifiers.Turn = new List<Turn> { new() { Fixture = { first } }, new() { Fixture = { second } } };

        ContinentalComp.PostFixture(second, game.CurrentDate);

        Assert.Equal(new short[] { 1 }, comp.qualifiers.InCup);
        Assert.Contains((short)2, el.clubs);
        // This was the round's one tie, so its return leg also ends the round: the status now
        // waits for the play-off draw, and the turn id points at the return legs.
        Assert.Equal(ContinentalCompStatus.AwaitingPlayoffDraw, comp.Status);
        Assert.Equal(1, comp.CurrentQualiferTurnID);
    }

    [Fact]
    public void TheFinalLogsOneWinnerASeasonAndASecondIsLoggedAndIgnored()
    {
        var (game, comp) = World();
        comp.Status = ContinentalCompStatus.CupStage;
        comp.cup.InCup.AddRange(new short[] { 3, 4 });
        // A final is a single match. It ends 1:1 and the shoot-out 3:4, so the away club, 4, is
        // the winner.
        var final = Tie(3, 4, 1, 1, 3, 4);
        comp.cup.Turn.Add(new Turn { Fixture = { final } });
        using var log = Debug.Capture();

        ContinentalComp.PostFixture(final, game.CurrentDate);
        // Both finalists are put back, since a posted final leaves just its winner in InCup. The
        // next call then looks like a second final of the same season.
        comp.cup.InCup.Clear();
        comp.cup.InCup.AddRange(new short[] { 3, 4 });
        ContinentalComp.PostFixture(Tie(3, 4, 2, 0), game.CurrentDate);

        // The second final would have made club 3 the winner; the log keeps club 4 and still has
        // one season in it.
        Assert.Equal(4, game.g_continental_seasonlog[0]["2019/2020"]);
        Assert.Equal(1, game.g_continental_seasonlog[0].Count);
        Assert.True(log.Contains("already has a winner"));
    }

    /// <summary>
    /// The three rows are the same final seen by its winner, its runner-up and a club that did not
    /// play in it. The outsider still gets a result message but no money.
    /// </summary>
    [Theory]
    [InlineData(3, Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_WON, 16_720_000)]
    [InlineData(4, Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_RESULT, 13_200_000)]
    [InlineData(9, Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_RESULT, 0)]
    public void AFinalWonOnPenaltiesPaysTheWinnersOrRunnersUpPrizeAndTellsTheUser(short user, int message, double prize)
    {
        var (game, comp) = World(user);
        var sheet = new BalanceSheet();
        // The prize is booked on the managed club's balance sheet, so one has to exist before the
        // final is posted.
        game.ManagedClub![0].BalanceSheet.Add(sheet);
        comp.Status = ContinentalCompStatus.CupStage;
        comp.cup.InCup.AddRange(new short[] { 3, 4 });
        var final = Tie(4, 3, 1, 1, 2, 4);   // the away club, 3, wins the shoot-out
        comp.cup.Turn.Add(new Turn { Fixture = { final } });

        ContinentalComp.PostFixture(final, game.CurrentDate);

        Assert.Equal(new short[] { 3 }, comp.cup.InCup);
        Assert.Equal(message, Assert.Single(game.ManagedClub[0].messages).Type);
        Assert.Equal(prize, (double)sheet.PrizeMoney, 0);
        Assert.Equal(3, game.g_continental_seasonlog[0]["2019/2020"]);
    }

    // The user's club (1) in the competition of that id, with a balance sheet for its prize money.
    private static (Game Game, ContinentalComp Comp, BalanceSheet Sheet) PayingWorld(int compid)
    {
        var (game, comp) = World(user: 1);
        comp.competitionid = compid;
        // The record is moved and not copied: leaving key 0 in place would put the same object in
        // the map twice, once under the wrong id. For compid 0 it is removed and put straight
        // back.
        game.g_continentalCompetitions.Remove(0);
        game.g_continentalCompetitions[compid] = comp;
        var sheet = new BalanceSheet();
        game.ManagedClub![0].BalanceSheet.Add(sheet);
        return (game, comp, sheet);
    }

    // A group win and a draw of the user's club are paid where the competition pays them; finishing in the
    // group's top two is paid once the last group match is in, and the stage is then complete.
    [Theory]
    [InlineData(0, 2_376_000, 2_376_000 + 792_000 + 1_342_000)]
    [InlineData(3, 38_500, 38_500 + 7_700 + 77_000)]
    [InlineData(2, 0, 462_000)]   // the Copa Libertadores pays no group matches
    public void GroupMatchesAndATopTwoPlacePayTheUsersClub(int compid, double afterWin, double afterLast)
    {
        var (game, comp, sheet) = PayingWorld(compid);
        comp.Status = ContinentalCompStatus.GroupStage;
        var win = Tie(1, 2, 2, 1);
        var draw = Tie(2, 1, 1, 1);
        win.competitionid = draw.competitionid = compid;
        // Home possession is cleared so that the draw counts as unplayed. Otherwise the group
        // would look finished when the win is posted, and the top-two prize would be due one match
        // early.
        draw.possession[0] = 0;
        // Club 1 is listed second on purpose of the table check: it starts in last place and must
        // be moved to the top by the sorting.
        var group = new CupGroup { numclubs = 2, numturns = 2, clubid = { 2, 1 }, clubix = { 0, 1 } };
        // A new CupGroup already has turns in its list, so fixtures go straight into them;
        // numturns says how many of them count.
        group.turn[0].Fixture.Add(win);
        group.turn[1].Fixture.Add(draw);
        comp.groups.Add(group);

        ContinentalComp.PostFixture(win, game.CurrentDate);
        Assert.Equal(afterWin, (double)sheet.PrizeMoney, 0);
        Assert.Equal(ContinentalCompStatus.GroupStage, comp.Status);

        draw.possession[0] = 50;
        ContinentalComp.PostFixture(draw, game.CurrentDate);
        // For competition 0 the total is 2,376,000 for the win, 792,000 for the draw and 1,342,000
        // for the place, 4,510,000 together.
        Assert.Equal(afterLast, (double)sheet.PrizeMoney, 0);
        Assert.Equal(ContinentalCompStatus.GroupStageComplete, comp.Status);
        // A win and a draw put club 1 ahead of club 2, which has just the draw.
        Assert.Equal(1, group.ClubAt(0));
    }

    /// <summary>
    /// The stage follows the number of clubs left after the loser is removed. From 26 clubs 25
    /// remain, more than sixteen, so the round of 32 is paid; from 17 clubs 16 remain and the round
    /// of 16 is paid; from 8 and 4 the 7 and 3 left give the quarter-final and semi-final.
    /// </summary>
    [Theory]
    [InlineData(1, 26, "ROUND_32", 440_000)]     // a Europa League round of 32 tie won early: 25 clubs left
    [InlineData(1, 17, "ROUND_16", 968_000)]     // the round's last tie: 16 left
    [InlineData(0, 8, "QUARTER_FINAL", 9_240_000)]
    [InlineData(0, 4, "SEMI_FINAL", 10_560_000)]
    [InlineData(4, 16, "", 0)]                   // the Copa Sudamericana pays no round of 16
    public void WinningAKnockoutTiePaysTheStageNamedByTheClubsLeft(int compid, int clubsIn, string stage, double prize)
    {
        var (game, comp, sheet) = PayingWorld(compid);
        comp.Status = ContinentalCompStatus.CupStage;
        comp.cup.InCup.AddRange(Enumerable.Range(1, clubsIn).Select(i => (short)i));
        // Club 1 loses 0:1 away and wins 2:0 at home, so it advances 2:1 on aggregate and club 2
        // is the one removed.
        var first = Tie(2, 1, 1, 0);
        var second = Tie(1, 2, 2, 0);
        first.competitionid = second.competitionid = compid;
        comp.cup.Turn.Add(new Turn { Fixture = { first } });
        comp.cup.Turn.Add(new Turn { Fixture = { second } });

        ContinentalComp.PostFixture(second, game.CurrentDate);

        Assert.DoesNotContain((short)2, comp.cup.InCup);
        Assert.Equal(prize, (double)sheet.PrizeMoney, 0);
        Assert.Equal(1, comp.CurrentCupTurnID);
        // The round is over because its fixtures have been played, not because of a club count:
        // the first row still has 25 clubs in InCup and awaits the draw all the same.
        Assert.Equal(ContinentalCompStatus.AwaitingCupDraw, comp.Status);
        // The stage name is not compared with anything in the game. It labels a failure and makes
        // sure that a row naming a stage also expects money.
        Assert.True(stage.Length == 0 || prize > 0, stage);
    }

    [Theory]
    [InlineData(1, "2020-05-13 20:00")]   // Europe: eight days after the semi-final return legs
    [InlineData(4, "2020-06-10 20:00")]   // elsewhere: the second Wednesday of the next month
    public void TheFinalIsDrawnAtItsDateAndAtStadiumOneWithoutVenues(int continent, string when)
    {
        var (game, comp) = World();
        comp.continents.Clear();
        comp.continents.Add(continent);
        comp.Status = ContinentalCompStatus.AwaitingCupDraw;
        comp.cup.InCup.AddRange(new short[] { 5, 6 });
        comp.cup.Turn.Add(new Turn { Date = new DateTime(2020, 4, 28, 20, 0, 0) });
        // The final's date is worked out from this last semi-final leg, Tuesday 5 May 2020. Eight
        // days on is Wednesday 13 May, and the second Wednesday of June is the 10th.
        comp.cup.Turn.Add(new Turn { Date = new DateTime(2020, 5, 5, 20, 0, 0) });
        int seed = game.Random.GetSeed();

        // Turns 0 and 1 hold the finished legs, so passing 1 makes the new round start at turn 2.
        ContinentalComp.DrawNextRound(0, comp.SeasonID, 1);

        var final = Assert.Single(comp.cup.Turn[2].Fixture);
        Assert.Equal(DateTime.ParseExact(when, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), final.Time);
        Assert.Equal(1, final.stadiumid);
        Assert.Equal((5, 6), (final.clubid[0], final.clubid[1]));
        Assert.Equal(ContinentalCompStatus.CupStage, comp.Status);
        // Two finalists need no shuffling, and the shared generator must come out of the draw with
        // the seed it had, or later random results would shift.
        Assert.Equal(seed, game.Random.GetSeed());
    }

    [Fact]
    public void ALaterRoundIsDrawnOnTheSecondAndFourthTuesdaysOfTheNextMonthTheSameForTheSameRound()
    {
        var (game, comp) = World();
        comp.Status = ContinentalCompStatus.AwaitingCupDraw;
        comp.cup.InCup.AddRange(new short[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        comp.cup.Turn.Add(new Turn { Date = new DateTime(2020, 2, 18, 20, 0, 0) });
        comp.cup.Turn.Add(new Turn { Date = new DateTime(2020, 3, 10, 20, 0, 0) });
        var before = comp.cup.InCup.ToList();

        ContinentalComp.DrawNextRound(0, comp.SeasonID, 1);
        var pairs = comp.cup.Turn[2].Fixture.Select(f => (f.clubid[0], f.clubid[1])).ToList();
        // The first draw may have touched InCup, so the same clubs are put back in the same order.
        // The generator gets another seed, and equal pairs then show that the draw does not hang
        // on the generator's state.
        comp.cup.InCup = before.ToList();
        game.Random.SetSeed(4242);
        ContinentalComp.DrawNextRound(0, comp.SeasonID, 1);

        // The last leg was on 10 March 2020. April's Tuesdays are the 7th, 14th, 21st and 28th, so
        // the second and fourth are the 14th and 28th.
        Assert.Equal(new DateTime(2020, 4, 14, 20, 0, 0), comp.cup.Turn[2].Date);
        Assert.Equal(new DateTime(2020, 4, 28, 20, 0, 0), comp.cup.Turn[3].Date);
        // The whole sequence is compared, so a redraw that added its ties to the turn instead of
        // replacing them would fail too.
        Assert.Equal(pairs, comp.cup.Turn[2].Fixture.Select(f => (f.clubid[0], f.clubid[1])));
        // The return legs list the same ties in the same order with home and away exchanged.
        Assert.Equal(pairs.Select(p => (p.Item2, p.Item1)), comp.cup.Turn[3].Fixture.Select(f => (f.clubid[0], f.clubid[1])));
        Assert.All(comp.cup.Turn[3].Fixture, f => Assert.Equal(2, f.dateoffset));
    }

    /// <summary>
    /// August 2019 has Tuesdays on the 6th, 13th, 20th and 27th and Thursdays on the 1st, 8th,
    /// 15th, 22nd and 29th, which gives the dates in the two rows.
    /// </summary>
    [Theory]
    [InlineData(0, "2019-08-13", "2019-08-20")]   // Champions League: second and third Tuesdays of August
    [InlineData(1, "2019-08-08", "2019-08-22")]   // Europa League: second and fourth Thursdays
    public void ThePlayoffRoundIsDrawnInAugustUnderItsOwnSeedAndRestoresTheGenerator(int compid, string firstLegs, string secondLegs)
    {
        var (game, comp) = World();
        comp.competitionid = compid;
        game.g_continentalCompetitions.Remove(0);
        game.g_continentalCompetitions[compid] = comp;
        comp.Status = ContinentalCompStatus.AwaitingPlayoffDraw;
        game.ChosenCountries.Add(Country);
        comp.SeasonID = "2018/2019";   // the career's first season: the data's play-off entrants join
        comp.playoffAutoQualifyClubs.AddRange(new short[] { 7, 8 });
        comp.qualifiers.InCup.AddRange(new short[] { 1, 2, 3, 4 });
        comp.qualifiers.Turn = new List<Turn> { new() { Date = new DateTime(2019, 7, 23, 20, 0, 0) }, new() { Date = new DateTime(2019, 7, 30, 20, 0, 0) } };
        // Index 1 is the return leg of the finished round, so the play-off legs must be appended
        // as turns 2 and 3.
        comp.CurrentQualiferTurnID = 1;
        game.Random.SetSeed(555);

        comp.DrawPlayoffRound(comp.SeasonID);

        // The draw uses its own seed and then puts 555 back, so drawing a play-off does not change
        // what the rest of the game rolls next.
        Assert.Equal(555, game.Random.GetSeed());
        Assert.Equal(ContinentalCompStatus.PlayOffs, comp.Status);
        Assert.Equal(new HashSet<short> { 1, 2, 3, 4, 7, 8 }, comp.qualifiers.InCup.ToHashSet());
        Assert.Equal(firstLegs, comp.qualifiers.Turn[2].Date.ToString("yyyy-MM-dd"));
        Assert.Equal(secondLegs, comp.qualifiers.Turn[3].Date.ToString("yyyy-MM-dd"));
        // Four surviving qualifiers and the two direct play-off entrants make six clubs, hence
        // three ties.
        Assert.Equal(3, comp.qualifiers.Turn[2].Fixture.Count);
        var again = comp.qualifiers.Turn[2].Fixture.Select(f => (f.clubid[0], f.clubid[1])).ToList();
        Assert.Equal(again.Select(p => (p.Item2, p.Item1)), comp.qualifiers.Turn[3].Fixture.Select(f => (f.clubid[0], f.clubid[1])));
    }

    [Fact]
    public void TheCopaSudamericanasFirstRoundIsTwoLegsInJuneAndTheUserHearsOfTheDraw()
    {
        var (game, _) = World(user: 1);
        // Build gives countries continent 1; the country is moved to continent 3 so that its clubs
        // fit the competition's continents.
        game.g_CountryData[Country].Continent = 3;
        var sud = new ContinentalComp { competitionid = 4, continents = { 3, 2 }, startmonth = 6 };
        sud.clubs.AddRange(Enumerable.Range(1, 8).Select(i => (short)i));
        game.g_continentalCompetitions[4] = sud;

        ContinentalComp.CreateKnockoutCup(sud, "2019");

        Assert.Equal(ContinentalCompStatus.CupStage, sud.Status);
        // June 2019 has Tuesdays on the 4th, 11th, 18th and 25th: the legs take the second and
        // third, one week apart.
        Assert.Equal(new DateTime(2019, 6, 11, 20, 0, 0), sud.cup.Turn[0].Date);
        Assert.Equal(new DateTime(2019, 6, 18, 20, 0, 0), sud.cup.Turn[1].Date);
        Assert.Equal(4, sud.cup.Turn[0].Fixture.Count);
        // Eight distinct ids over four ties prove that no club was drawn twice and none left out.
        Assert.Equal(8, sud.cup.Turn[0].Fixture.SelectMany(f => f.clubid).Distinct().Count());
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_ROUND_DRAWN, Assert.Single(game.ManagedClub![0].messages).Type);
    }

    [Fact]
    public void TheEuropaLeagueRoundOf32TakesTheChampionsLeagueThirdsAsWinnersOfAToDAndRunnersUpOfEToH()
    {
        // Eighty clubs are needed: ids 1 to 32 fill the eight groups of competition 0 and ids 33
        // to 80 the twelve groups of competition 1.
        var game = CalendarWorld.Build(new[] { CalendarWorld.SmallCountries[0] },
            new[] { new CalendarWorld.Division(101, Country, 1, 80) });
        // With nothing played a Europa League group is ordered by name, descending: in the group of clubs
        // n..n+3 the winner is n+3 and the runner-up n+2.
        List<CupGroup> Groups(int count, int firstClub) => Enumerable.Range(0, count).Select(i => new CupGroup
        {
            numclubs = 4,
            numturns = 0,
            clubid = Enumerable.Range(firstClub + 4 * i, 4).Select(c => (short)c).ToList(),
            clubix = new List<byte> { 0, 1, 2, 3 },
            turn = new List<Turn> { new() { Date = new DateTime(2019, 9, 17, 20, 0, 0) } },
        }).ToList();
        var cl = new ContinentalComp { competitionid = 0, continents = { 1 }, groups = Groups(8, 1) };
        var el = new ContinentalComp { competitionid = 1, continents = { 1 }, groups = Groups(12, 33) };
        game.g_continentalCompetitions[0] = cl;
        game.g_continentalCompetitions[1] = el;

        ContinentalComp.DrawCupFromGroups(1);

        // The Champions League's tables stand as its own results left them.
        var winners = Enumerable.Range(0, 12).Select(i => (short)(33 + 4 * i + 3)).Concat(cl.groups.Take(4).Select(g => g.ClubAt(2))).ToList();
        // Twelve group runners-up and four third-placed clubs make sixteen, as on the winners'
        // side. ClubAt(2) reads third place through the group's table order.
        var runners = Enumerable.Range(0, 12).Select(i => (short)(33 + 4 * i + 2)).Concat(cl.groups.Skip(4).Select(g => g.ClubAt(2))).ToList();
        // InCup holds the sixteen winners first and the sixteen runners-up after them; the pairing
        // is read off these positions, so the order matters.
        Assert.Equal(winners.Concat(runners), el.cup.InCup);
        var ties = el.cup.Turn[0].Fixture;
        Assert.Equal(16, ties.Count);
        // Neighbouring places are crossed, with the runner-up at home: tie 0 is runner-up 0
        // against winner 1 and tie 1 is runner-up 1 against winner 0. In ids, tie 0 is club 35
        // against club 40.
        for (int e = 0; e < 16; e++)
            Assert.Equal((runners[e], winners[e % 2 == 0 ? e + 1 : e - 1]), (ties[e].clubid[0], ties[e].clubid[1]));
        Assert.Equal(new DateTime(2020, 2, 11, 20, 0, 0), el.cup.Turn[0].Date);
        Assert.Equal(new DateTime(2020, 2, 25, 20, 0, 0), el.cup.Turn[1].Date);
    }

    [Fact]
    public void GroupsOfClubsLevelOnEverythingStandInDescendingNameOrder()
    {
        var (game, _) = World();
        var group = new CupGroup { numclubs = 4, clubid = { 1, 2, 3, 4 }, clubix = { 0, 1, 2, 3 } };
        game.g_ClubData[1].Name = "Albion";
        game.g_ClubData[2].Name = "eagle";
        // The accented capital must sort as a plain e. Ignoring case and accents gives Albion,
        // eagle, this name, Fulham; a comparison by character code would put the accented name
        // highest and, in descending order, give 3, 2, 4, 1.
        game.g_ClubData[3].Name = "\u00C9bano";
        game.g_ClubData[4].Name = "Fulham";
        Helpers.SortLeagueTables(group);
        Assert.Equal(new short[] { 4, 3, 2, 1 }, Enumerable.Range(0, 4).Select(group.ClubAt));

        // Points first, then goal difference, then goals scored.
        group.gameswon = new List<byte> { 1, 1, 0, 0 };
        group.gamesdrawn = new List<byte> { 0, 0, 3, 0 };
        group.goalsfor = new List<short> { 3, 5, 0, 9 };
        group.goalsagainst = new List<short> { 1, 3, 0, 1 };
        // Clubs 1, 2 and 3 have three points each, from a win or three draws, and club 4 has none.
        // Goal difference is +2, +2 and 0, so club 3 is third, and club 2 leads club 1 by five
        // goals to three. Club 4's +8 does not help it. The lists are indexed by place in clubid,
        // not by table place.
        group.gamespld = new List<byte> { 1, 1, 3, 1 };
        Helpers.SortLeagueTables(group);
        Assert.Equal(new short[] { 2, 1, 3, 4 }, Enumerable.Range(0, 4).Select(group.ClubAt));
    }

    [Fact]
    public void PotsDealTheClubsByCoefficientAndEqualCoefficientsKeepListOrder()
    {
        var (game, _) = World();
        for (short c = 1; c <= 8; c++) game.g_ClubData[c].CoEfficient = (byte)(c <= 4 ? 50 : 10);
        // Raises club 8 above the clubs on 50, so the expected pots cannot come from list order
        // alone.
        game.g_ClubData[8].CoEfficient = 90;
        var clubs = new List<short> { 1, 2, 3, 4, 5, 6, 7, 8 };

        // Eight clubs over four pots make two per pot. The last argument names club 5 as the
        // seeded one, which goes first despite its coefficient of 10.
        var pots = ContinentalComp.CreatePots(clubs, 4, 5);

        // 5 is seeded (1000), 8 next (90), then 1..4 in list order, then 6 and 7.
        Assert.Equal(new HashSet<short> { 5, 8 }, pots[0].ToHashSet());
        Assert.Equal(new HashSet<short> { 1, 2 }, pots[1].ToHashSet());
        Assert.Equal(new HashSet<short> { 3, 4 }, pots[2].ToHashSet());
        Assert.Equal(new HashSet<short> { 6, 7 }, pots[3].ToHashSet());
        // An empty club list must still give pots, just empty ones, and not fail on the division
        // of the clubs.
        Assert.All(ContinentalComp.CreatePots(new List<short>(), 4, 0), Assert.Empty);
    }

    [Fact]
    public void ClubsByRatingGoHighestFirstEqualRatingsInListOrderAndUnknownClubsLeftOut()
    {
        var w = TestWorld.Create();
        // Without a squad a club rates 60, below every squad of the test world: three level clubs.
        foreach (short c in new[] { TestWorld.Brookvale, TestWorld.Elmstead, TestWorld.Hontares }) w.Game.g_ClubPlayer[c] = new ClubPlayer();
        // 999 is no club of this world and must disappear from the result. Hontares, Elmstead and
        // Brookvale are level and stand here in the order in which they must come out.
        var ids = new List<short> { TestWorld.Hontares, TestWorld.Fenwick, 999, TestWorld.Ashford, TestWorld.Elmstead, TestWorld.Carrow, TestWorld.Brookvale };
        // These three checks confirm the ratings that the expected order rests on, so a change to
        // the test world's squads fails here and not in the ordering below.
        Assert.True(Club.GetAverageRating(TestWorld.Ashford) > Club.GetAverageRating(TestWorld.Carrow));
        Assert.True(Club.GetAverageRating(TestWorld.Carrow) > Club.GetAverageRating(TestWorld.Fenwick));
        Assert.True(Club.GetAverageRating(TestWorld.Fenwick) > Club.GetAverageRating(TestWorld.Hontares));

        Assert.Equal(new short[] { TestWorld.Ashford, TestWorld.Carrow, TestWorld.Fenwick, TestWorld.Hontares, TestWorld.Elmstead, TestWorld.Brookvale },
            ContinentalComp.ByRating(ids));
    }

    [Fact]
    public void AGroupOfFourPlaysSixRoundsOnTuesdaysAndThursdaysTwoWeeksAMonth()
    {
        var (game, _) = World();
        var group = new CupGroup { clubid = { 1, 2, 3, 4 } };

        CupGroup.Init(group, 0, 0, 2, 4, new DateTime(2019, 9, 10));

        // Second and fourth Tuesdays of September, October and November 2019.
        var tuesdays = new[] { "2019-09-10", "2019-09-24", "2019-10-08", "2019-10-22", "2019-11-12", "2019-11-26" };
        Assert.Equal(6, group.numturns);
        Assert.Equal(tuesdays, group.turn.Take(6).Select(t => t.Date.ToString("yyyy-MM-dd")));
        foreach (var t in group.turn.Take(6))
        {
            // Kick-off is at 20:00 whatever hour the turn's own date carries. The second match of
            // the round follows two days later, on the Thursday.
            Assert.Equal(t.Date.AddHours(20 - t.Date.Hour), t.Fixture[0].Time);
            Assert.Equal(t.Fixture[0].Time.AddDays(2), t.Fixture[1].Time);
        }
        var pairs = group.turn.Take(6).SelectMany(t => t.Fixture).Select(f => (f.clubid[0], f.clubid[1])).ToList();
        // Four clubs give 4 x 3 = 12 ordered pairs, so twelve different ones mean that each club
        // hosts each of the others once.
        Assert.Equal(12, pairs.Distinct().Count());
        // Sorting may reorder the table index, but it must stay a permutation of 0 to 3, or a club
        // would be listed twice and another lost.
        Assert.Equal(new byte[] { 0, 1, 2, 3 }, group.clubix.Order());
    }

    [Fact]
    public void TheFirstKnockoutRoundPairsEachRunnerUpAtHomeWithThePartnerGroupsWinner()
    {
        var (game, comp) = World();
        comp.numgroups = 4;
        comp.numclubs = 16;
        comp.startmonth = 9;
        comp.clubs = Enumerable.Range(1, 16).Select(i => (short)i).ToList();
        ContinentalComp.CreateGroups(comp, "2019/2020", 0);
        foreach (var g in comp.groups)
            foreach (var t in g.turn.Take(g.numturns))
                foreach (var f in t.Fixture)
                {
                    // The club with the lower id wins every match 2:0, so a group's table comes
                    // out in ascending id order, with no ties to break.
                    f.score[0] = (byte)(f.clubid[0] < f.clubid[1] ? 2 : 0);
                    f.score[1] = (byte)(f.clubid[0] < f.clubid[1] ? 0 : 2);
                    f.possession[0] = f.possession[1] = 50;
                }

        ContinentalComp.DrawCupFromGroups(0);

        var w = comp.groups.Select(g => g.ClubAt(0)).ToList();
        var r = comp.groups.Select(g => g.ClubAt(1)).ToList();
        var first = comp.cup.Turn[0].Fixture;
        // Groups are partnered as 0 with 1 and 2 with 3, so a runner-up cannot meet the winner of
        // its own group in this round.
        Assert.Equal(new[] { (r[0], w[1]), (r[1], w[0]), (r[2], w[3]), (r[3], w[2]) }, first.Select(f => (f.clubid[0], f.clubid[1])));
        // The second Tuesday of March 2020 is the 10th; the return leg is two weeks later, on the
        // 24th.
        Assert.Equal(new DateTime(2020, 3, 10, 20, 0, 0), comp.cup.Turn[0].Date);
        Assert.Equal(comp.cup.Turn[0].Date.AddDays(14), comp.cup.Turn[1].Date);
        Assert.Equal(ContinentalCompStatus.CupStage, comp.Status);
    }

    [Fact]
    public void TheGroupDrawRepeatsForTheSameSeedWhateverWasDrawnBeforeAndKeepsCountriesApartWhereItCan()
    {
        var (game, comp) = World();
        comp.numgroups = 4;
        comp.numclubs = 16;
        // Four clubs of another country: one per group.
        for (short c = 13; c <= 16; c++) game.g_ClubData[c].AssociationID = 99;
        comp.clubs = Enumerable.Range(1, 16).Select(i => (short)i).ToList();
        game.Random.SetSeed(1);
        ContinentalComp.CreateGroups(comp, "2019/2020", 0);
        var first = comp.groups.Select(g => g.clubid.ToList()).ToList();
        // A fresh season empties the schedule, so the second draw does not meet the fixtures that
        // the first one entered.
        game.g_season = new Season();
        game.Random.SetSeed(777);

        ContinentalComp.CreateGroups(comp, "2019/2020", 0);

        // The generator keeps the seed set before the draw, although a draw took place.
        Assert.Equal(777, game.Random.GetSeed());
        Assert.Equal(first, comp.groups.Select(g => g.clubid.ToList()));
        // Clubs 13 to 16 are the foreign ones. Four of them over four groups fit one to a group,
        // so no group may have two.
        Assert.All(comp.groups, g => Assert.Single(g.clubid, c => c >= 13));
    }

    [Fact]
    public void AStageShortOfEntrantsDrawsTheGroupsItCanFillAndNoClubZero()
    {
        var (game, comp) = World();
        comp.continents.Clear();
        comp.continents.Add(4);
        comp.numgroups = 4;
        comp.numclubs = 16;
        // Of the eleven entries, 0 and 9999 are not clubs, which leaves nine. With sixteen places
        // in four groups a group takes four, so nine clubs fill two groups and one club is left
        // over.
        comp.clubs = new List<short> { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 9999 };
        using var log = Debug.Capture();

        ContinentalComp.CreateGroups(comp, "2019", 0);

        Assert.Equal(2, comp.groups.Count);
        Assert.All(comp.groups, g => Assert.Equal(4, g.clubid.Count));
        Assert.DoesNotContain(comp.groups.SelectMany(g => g.clubid), c => c == 0 || c == 9999);
        // The shortfall must be reported in the debug log, not just absorbed.
        Assert.True(log.Contains("groups are drawn"));
    }

    [Fact]
    public void TheReloadPutsTheSameUnplayedContinentalFixturesBackAndMovesNoLeagueFixture()
    {
        var (game, comp) = World();
        comp.numgroups = 2;
        comp.numclubs = 8;
        comp.clubs = Enumerable.Range(1, 8).Select(i => (short)i).ToList();
        ContinentalComp.CreateGroups(comp, "2019/2020", 0);
        var schedule = game.g_season.Schedule;
        var league = CalendarWorld.Unplayed(9, 10, Constants.CONST_COMPETITION_TYPE_LEAGUE, 101, Country);
        // The league match lies among the group dates, so a reload that shifted other fixtures to
        // make room would show up in its time.
        schedule.AddFixture(league, new DateTime(2019, 9, 14, 15, 0, 0));
        var played = comp.groups[0].turn[0].Fixture[0];
        // One group match is marked as played: the removal must leave it in the schedule, and the
        // refresh must not add it a second time.
        played.possession[0] = played.possession[1] = 50;
        var unplayed = comp.groups.SelectMany(g => g.turn.Take(g.numturns)).SelectMany(t => t.Fixture).Where(f => !Fixture.IsPlayed(f)).ToList();

        // Order matters: the unplayed cup fixtures are taken out first and then put back from the
        // competition's own groups, which still hold them.
        schedule.RemoveUnplayedCupGames();
        ContinentalComp.RefreshScheduleAfterGameLoad();

        var all = schedule.schedule.List.SelectMany(s => s.Fixtures).ToList();
        // Compared by reference, because results are written to the fixture object: an equal copy
        // in the schedule would leave the group's own fixture unplayed. Single also rules out one
        // that is lost or entered twice.
        Assert.All(unplayed, f => Assert.Single(all, x => ReferenceEquals(x, f)));
        Assert.Single(all, x => ReferenceEquals(x, played));
        Assert.Equal(new DateTime(2019, 9, 14, 15, 0, 0), league.Time);
        Assert.Single(all, x => ReferenceEquals(x, league));
    }
}

/// <summary>The European entry rules on the shipped world, its first seasons set up and nothing played.</summary>
public class EuropeanEntryTests
{
    private static (Game Game, ContinentalComp Cl) World()
    {
        var d = SeasonDriver.Full();
        return (d.Game, d.Game.g_continentalCompetitions[0]);
    }

    [Fact]
    public void TheFirstSeasonKeepsTheDatasEntrantsButStillWorksOutTheWinnersStatus()
    {
        var (game, cl) = World();
        // Both lists are copied before Init runs; comparing the live lists afterwards would prove
        // nothing if Init had changed them.
        var clubs = cl.clubs.ToList();
        var qualifiers = cl.qualifiers.InCup.ToHashSet();

        cl.Init("2018/2019");

        Assert.Equal(clubs, cl.clubs);
        Assert.Equal(qualifiers, cl.qualifiers.InCup.ToHashSet());
        // Counts how many of the two clubs are already among the direct entrants; none, one or
        // both then maps to the expected status.
        int holders = (clubs.Contains(198) ? 1 : 0) + (clubs.Contains(186) ? 1 : 0);
        var expected = holders == 2 ? ContinentalWinnersQualifyStatus.Both : holders == 1 ? ContinentalWinnersQualifyStatus.One : ContinentalWinnersQualifyStatus.None;
        Assert.Equal(expected, cl.WinnerQualifyStatus);
        Assert.Equal(ContinentalCompStatus.Qualifiers, cl.Status);
        Assert.Equal(new DateTime(2018, 7, 24, 20, 0, 0), cl.qualifiers.Turn[0].Date);
        Assert.Equal(new DateTime(2018, 7, 31, 20, 0, 0), cl.qualifiers.Turn[1].Date);
    }

    [Fact]
    public void BothWinnersQualifiedThroughTheirLeaguesBringRomaniasRunnerUpSwitzerlandsChampionAndFrancesThird()
    {
        var (game, cl) = World();
        // Last season's winners: England's and Spain's best, who qualify through their leagues anyway.
        short eng = cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode("ENG"), 1);
        short esp = cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode("ESP"), 1);
        // The winners are logged under 2018/2019, the season before the one being set up, because
        // that is where the entry rules for 2019/2020 look for the holders.
        game.g_continental_seasonlog[0].Add("2018/2019", eng);
        game.g_continental_seasonlog[1].Add("2018/2019", esp);

        cl.Init("2019/2020");

        Assert.Equal(ContinentalWinnersQualifyStatus.Both, cl.WinnerQualifyStatus);
        short rom2 = cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode("ROM"), 2);
        short sui1 = cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode("SUI"), 1);
        short fra3 = cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode("FRA"), 3);
        // 27 direct entrants and 20 qualifiers are expected. The check that the two lists do not
        // overlap guards against a promoted club, such as the French third, being left in the
        // qualifiers as well.
        Assert.Equal(27, cl.clubs.Count);
        Assert.Contains(rom2, cl.clubs);
        Assert.Contains(sui1, cl.clubs);
        Assert.Contains(fra3, cl.clubs);
        Assert.DoesNotContain(fra3, cl.qualifiers.InCup);
        Assert.Empty(cl.playoffAutoQualifyClubs);
        Assert.Equal(20, cl.qualifiers.InCup.Count);
        Assert.Empty(cl.clubs.Intersect(cl.qualifiers.InCup));
    }

    [Fact]
    public void NeitherWinnerQualifiedLeavesOutTheFirstRunnerUpOfACountryOutsideTheCareer()
    {
        var (game, cl) = World();
        // Every country but Portugal is chosen: Portugal's runner-up is the one left out.
        game.ChosenCountries.Remove(CountryData.GetCountryIDFromCode("POR"));
        // Both holders are league runners-up, so neither has qualified directly through its league
        // and the status must be None.
        short w0 = TopOf("NED", 2), w1 = TopOf("GRE", 2);
        game.g_continental_seasonlog[0].Add("2018/2019", w0);
        game.g_continental_seasonlog[1].Add("2018/2019", w1);

        cl.Init("2019/2020");

        Assert.Equal(ContinentalWinnersQualifyStatus.None, cl.WinnerQualifyStatus);
        Assert.Contains(w0, cl.clubs);
        Assert.Contains(w1, cl.clubs);
        // The two holders are added to the direct entrants, and one runner-up is dropped from the
        // qualifiers to make up for it; NoWinnersRemoveCount records that single removal.
        Assert.Equal(26, cl.clubs.Count);
        Assert.DoesNotContain(cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode("POR"), 2), cl.qualifiers.InCup);
        Assert.Equal(1, cl.NoWinnersRemoveCount);
        Assert.Equal(2, cl.playoffAutoQualifyClubs.Count);

        short TopOf(string code, int place) => cl.GetClubFromLeaguePosition(CountryData.GetCountryIDFromCode(code), place);
    }
}
