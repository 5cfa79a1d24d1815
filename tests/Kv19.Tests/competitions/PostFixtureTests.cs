/*
 * Runs Game.PostFixture on finished matches and checks what it leaves behind: bans, injuries,
 * tired players, match-day money, board confidence, morale and messages to the user. World
 * prepares a small game with a managed club, and Played builds a match between Ashford and
 * Brookvale with complete team sheets. A test changes the fixture or the game state first, then
 * calls PostFixture, then reads the same game state back. Several tests also look at the shared
 * random generator, because the number of draws taken is part of the expected behaviour. Player
 * ids combine club and squad number: 104 is Ashford's number 4 and sits in slot 3.
 */
namespace kv19.Tests;

public class PostFixtureTests
{
    private const short Home = TestWorld.Ashford, Away = TestWorld.Brookvale;
    private static readonly DateTime Kickoff = new(2018, 9, 15, 15, 0, 0);

    /// <summary>The small world, the user at Ashford (or Brookvale) with one balance sheet, a ticket price of 30 and TV money of 10,000.</summary>
    private static (TestWorld World, ManagedClub User) World(short user = Home)
    {
        var w = TestWorld.Create();
        w.SetToday(Kickoff);
        ManagedClub managed = w.Manage(user);
        managed.AssociationID = TestWorld.England;
        // Money is booked only when the current balance sheet exists in this list, so the
        // financial tests depend on this entry.
        managed.BalanceSheet.Add(new BalanceSheet());
        managed.TicketPrice = 30;
        managed.TvMoney = 10_000;
        return (w, managed);
    }

    /// <summary>A played fixture with both squads on the sheets (slot k = squad number k + 1), every player rated 7 over 90 minutes.</summary>
    private static Fixture Played(byte home, byte away, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE, int competition = TestWorld.EnglandTop)
    {
        var f = CalendarWorld.Played(Home, Away, home, away, type, competition);
        f.countryid = TestWorld.England;
        f.attendance = 20_000;
        // Eleven starters play from minute 0 to 90. Slot 11 is a substitute who never came on,
        // marked by -1 for both times and a rating of 0.
        for (int k = 0; k < 12; k++)
        {
            f.tm1_playerid[k] = TestWorld.PlayerId(Home, k + 1);
            f.tm2_playerid[k] = TestWorld.PlayerId(Away, k + 1);
            bool starter = k < 11;
            f.tm1_timestarted[k] = f.tm2_timestarted[k] = starter ? (short)0 : (short)-1;
            f.tm1_timefinished[k] = f.tm2_timefinished[k] = starter ? (short)90 : (short)-1;
            f.tm1_performance[k] = f.tm2_performance[k] = starter ? (byte)7 : (byte)0;
        }
        return f;
    }

    /// <summary>
    /// Yellow and red cards use the same event type; the list an event is added to decides which
    /// card it is.
    /// </summary>
    private static GameEvent Card(int player, int minute) => new() { playerid = player, time = minute };

    /// <summary>
    /// The map name selects the collection in which the new bans are expected. League and cup share
    /// the association's map, a continental match uses its competition's own, and a friendly writes
    /// to neither.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 1, "domestic")]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, 0, "domestic")]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 1, "continental")]
    [InlineData(Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0, "none")]
    public void RedCardsBanOneMatchAfterTwoYellowsAndThreeForAStraightRedInTheFixturesOwnMap(int type, int competition, string map)
    {
        var (w, user) = World();
        var comp = new ContinentalComp { competitionid = 1 };
        w.Game.g_continentalCompetitions[1] = comp;
        OrderedDictionary<int, int> domestic = w.Game.g_association[TestWorld.England].MatchBan;
        domestic[104] = 1; // a ban still open from an earlier red card
        Fixture f = Played(1, 0, type, competition);
        // Player 203 gets a second yellow in minute 50 and a red in the same minute, which costs
        // one match. Player 104 has a red without yellows, which costs three.
        f.yellow.Add(Card(203, 20));
        f.yellow.Add(Card(203, 50));
        f.red.Add(Card(203, 50));
        f.red.Add(Card(104, 70));

        w.Game.PostFixture(f, Kickoff);

        var bans = map == "domestic" ? domestic : map == "continental" ? comp.matchban : null;
        if (bans == null)
        {
            // After a friendly the older ban must still stand at 1, and the sending-off of 203
            // must leave no entry.
            Assert.Equal(new[] { 104 }, domestic.Keys);
            Assert.Equal(1, domestic[104]);
            Assert.Empty(comp.matchban);
            Assert.DoesNotContain(user.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_BANNED_FROM_LAST_MATCH);
            return;
        }
        Assert.Equal(1, bans[203]);
        Assert.Equal(3, bans[104]); // replaced, not added to
        // The recent bans follow the order of the red cards, not the order of the ids.
        Assert.Equal(new[] { 203, 104 }, w.Game.g_recentbans);
        // Only the user's own player is told about.
        Message m = Assert.Single(user.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_BANNED_FROM_LAST_MATCH);
        // The message carries the player, the opposing club, the number of matches and the
        // competition type, in that order.
        Assert.Equal(new object[] { 104, Away, (byte)3, type }, m.Params);
    }

    [Fact]
    public void EveryNonFriendlyFixtureStartsANewListOfRecentBans()
    {
        var (w, _) = World();
        // The id 999 marks the old list: a friendly has to leave it there, and the league match
        // afterwards has to drop it even though it brings no bans of its own.
        w.Game.g_recentbans = new List<int> { 999 };
        w.Game.PostFixture(Played(0, 0, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0), Kickoff);
        Assert.Equal(new[] { 999 }, w.Game.g_recentbans);
        w.Game.PostFixture(Played(0, 0), Kickoff);
        Assert.Empty(w.Game.g_recentbans);
    }

    /// <summary>
    /// More than 60 days counts as long term, so 61 does and 60 does not. The exact results fit a
    /// loss of the days plus 11: 80 - 20 - 11 = 49 and 70 - 5 - 11 = 54. Where that would leave too
    /// little, as in 51 - 5 - 11 = 35, fitness ends between 40 and 49, which the rows mark with -1.
    /// A fitness of 50 is not reduced.
    /// </summary>
    [Theory]
    [InlineData(61, 80, true, -1)]
    [InlineData(60, 80, false, -1)]
    [InlineData(20, 80, false, 49)]
    [InlineData(30, 60, false, -1)]
    [InlineData(5, 70, false, 54)]
    [InlineData(5, 51, false, -1)]
    [InlineData(5, 50, false, 50)]
    public void AnInjuryIsStoredToldAboutAndCostsFitness(int days, byte fitness, bool longTerm, int fitnessAfter)
    {
        var (w, user) = World();
        Player.GetStatus(105)!.fitness = fitness;
        Fixture f = Played(2, 1);
        f.injury.Add(new Injury { playerid = 105, time = 33, length = days, type = 101 });

        w.Game.PostFixture(f, Kickoff);

        var store = w.Game.g_injuredPlayers;
        // Start, end and type are kept in separate lists for each player, so an injury must add
        // one entry to all three.
        Assert.Equal(new[] { Kickoff }, store.InjuryStart[105].List);
        Assert.Equal(new[] { Kickoff.AddDays(days) }, store.InjuryEnd[105].List);
        Assert.Equal(new[] { 101 }, store.InjuryType[105].List);
        Message told = Assert.Single(user.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_LAST_MATCH);
        Assert.Equal(new object[] { 105, Away, days, Kickoff.AddDays(days), 101 }, told.Params);
        Assert.Equal(longTerm, user.messages.Any(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_LONG_TERM_INJURED));
        byte after = Player.GetStatus(105)!.fitness;
        if (fitnessAfter >= 0) Assert.Equal(fitnessAfter, after);
        else Assert.InRange(after, 40, 49);
    }

    [Fact]
    public void AnInjuryIsStoredOnceForItsDateAndOnlyInTheUsersCountry()
    {
        var (w, user) = World();
        Fixture f = Played(2, 1);
        f.injury.Add(new Injury { playerid = 206, time = 33, length = 10, type = 101 });

        w.Game.PostFixture(f, Kickoff);
        // The same fixture is processed twice on purpose: an injury with the same start date must
        // not be stored again.
        w.Game.PostFixture(f, Kickoff);
        Assert.Single(w.Game.g_injuredPlayers.InjuryStart[206].List);
        // The opponent's player is stored but the user hears nothing of him.
        Assert.DoesNotContain(user.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_LAST_MATCH);

        // The user's association is England, so an injury in a match between Spanish clubs must
        // not even create a key for the player.
        Fixture spain = CalendarWorld.Played(TestWorld.Gavora, TestWorld.Hontares, 1, 0);
        spain.injury.Add(new Injury { playerid = 705, time = 10, length = 10, type = 101 });
        w.Game.PostFixture(spain, Kickoff);
        Assert.False(w.Game.g_injuredPlayers.InjuryStart.ContainsKey(705));
    }

    [Fact]
    public void TiredPlayersWhoWereNotInjuredAreListedForTheUser()
    {
        var (w, user) = World();
        // The limit lies between 64 and 65: player 103 is listed, 104 is not. Player 106 is the
        // least fit but is injured in this match, so he is left out, while the unused substitute
        // 112 is included.
        Player.GetStatus(103)!.fitness = 64;
        Player.GetStatus(104)!.fitness = 65;
        Player.GetStatus(106)!.fitness = 40;
        Player.GetStatus(112)!.fitness = 50; // on the bench
        Fixture f = Played(1, 1);
        f.injury.Add(new Injury { playerid = 106, time = 12, length = 3, type = 101 });

        w.Game.PostFixture(f, Kickoff);

        Message m = Assert.Single(user.messages, m => m.Type == Constants.CONST_MESSAGE_PLAYERS_LOW_FITNESS);
        Assert.Equal(new[] { 103, 112 }, ((ListInt)m.Params![0]!).List);
    }

    [Theory]
    [InlineData(Home, Constants.CONST_COMPETITION_TYPE_LEAGUE)]
    [InlineData(Home, Constants.CONST_COMPETITION_TYPE_CUP)]
    [InlineData(Away, Constants.CONST_COMPETITION_TYPE_CUP)]
    [InlineData(Home, Constants.CONST_COMPETITION_TYPE_CONTINENTAL)]
    [InlineData(Away, Constants.CONST_COMPETITION_TYPE_LEAGUE)]
    [InlineData(Home, Constants.CONST_COMPETITION_TYPE_FRIENDLY)]
    public void MatchDayMoneyFollowsTheVenueAndTheCompetition(short user, int type)
    {
        var (w, managed) = World(user);
        w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_CORPORATE_HOSPITALITY] = 2;
        w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_GROUNDSMAN] = 1;
        w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_CLUB_CHANNEL] = 3;
        Fixture f = Played(1, 1, type, type == Constants.CONST_COMPETITION_TYPE_CONTINENTAL ? 1 : 0);
        // The price is worked out before the match is processed, from the home club even when the
        // user is the visitor, because a cup tie shares the home gate.
        int ticket = Economy.CalcClubTicketPrice(Home, Kickoff);

        w.Game.PostFixture(f, Kickoff);

        // The facility factors are float constants widened to double. Written as plain double
        // literals they would differ in about the eighth digit, which on sums of this size would
        // break the comparison to six decimals.
        const double a = 20_000, p = 30, hospitality = 1.02f, channel = 1.03f, groundsman = 1.01f;
        bool home = user == Home;
        // In a cup tie each club gets half of the gate, home or away, and a continental match
        // brings no gate money. Otherwise only the home club earns: 20,000 less 4,000 leaves
        // 16,000 spectators, times 30 times 1.6 is 768,000, and hospitality at level 2 raises it
        // to about 783,360.
        double gate = type switch
        {
            Constants.CONST_COMPETITION_TYPE_CUP => ticket * a * 0.5,
            Constants.CONST_COMPETITION_TYPE_CONTINENTAL => 0,
            _ => home ? hospitality * (a - 20 * 200) * p * 1.6 : 0,
        };
        double sponsor = home ? a * p * 0.56 : 0;
        // The club channel raises sponsorship only in the league. At home that is 336,000 times
        // 1.03; away the amount is 0 and stays so.
        if (type == Constants.CONST_COMPETITION_TYPE_LEAGUE) sponsor *= channel;
        double merchandise = home ? hospitality * a * p * 0.16 : 0;
        double other = home ? hospitality * a * p * 0.05 : 0;
        // The groundsman makes upkeep cheaper: 276,000 falls by one percent to about 273,240. It
        // is the one cost here and is subtracted in the balance check.
        double upkeep = home ? 2 * a * p * 0.23 * (1 - (groundsman - 1)) : 0;
        // Television money depends on the competition alone, so an away league match pays it as
        // well.
        double tv = type == Constants.CONST_COMPETITION_TYPE_LEAGUE ? channel * 10_000 : 0;

        BalanceSheet s = managed.BalanceSheet[0];
        Assert.Equal(gate, s.GateReceipts, 6);
        Assert.Equal(sponsor, s.Sponsor, 6);
        Assert.Equal(merchandise, s.Merchandise, 6);
        Assert.Equal(other, s.OtherIncome, 6);
        Assert.Equal(upkeep, s.GroundMaintenance, 6);
        Assert.Equal(tv, s.TVRevenue, 6);
        Assert.Equal(gate + sponsor + merchandise + other + tv - upkeep, managed.Balance, 4);
        // Guards against a ticket price of 0, with which expected and booked gate would agree
        // without showing anything.
        if (type == Constants.CONST_COMPETITION_TYPE_CUP) Assert.True(gate > 0);
    }

    [Fact]
    public void ABigCrowdTimesADearTicketDoesNotOverflow()
    {
        var (w, managed) = World();
        // 90,000 spectators times 40,000 is 3.6 billion, more than a 32-bit int can hold, so the
        // product has to be formed in floating point. The expected value does this with 90_000d.
        managed.TicketPrice = 40_000;
        Fixture f = Played(1, 0);
        f.attendance = 90_000;

        w.Game.PostFixture(f, Kickoff);

        Assert.Equal(90_000d * 40_000 * 0.56, managed.BalanceSheet[0].Sponsor, 1);
        Assert.True(managed.Balance > 0);
    }

    [Fact]
    public void WithoutACurrentBalanceSheetNoMoneyIsBooked()
    {
        var (w, managed) = World();
        // The list holds a single sheet at index 0, so index 3 points to none.
        managed.CurrentBalanceSheet = 3;
        w.Game.PostFixture(Played(1, 0), Kickoff);
        Assert.Equal(0, managed.Balance);
        Assert.Equal(0, managed.BalanceSheet[0].GateReceipts);
    }

    /// <summary>
    /// A win adds 1 to 10 and stops at 100, so 95 can only become 96 to 100. A defeat takes exactly
    /// 1 and stops at 0, and a draw changes nothing.
    /// </summary>
    [Theory]
    [InlineData(60, 2, 0, 61, 70)]
    [InlineData(95, 2, 0, 96, 100)]
    [InlineData(60, 0, 2, 59, 59)]
    [InlineData(0, 0, 2, 0, 0)]
    [InlineData(60, 1, 1, 60, 60)]
    public void TheBoardGainsOneToTenAfterAWinAndLosesOneAfterADefeat(int before, byte home, byte away, int low, int high)
    {
        var (w, _) = World();
        w.Game.g_boardConfidencePercentage = before;
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            // Confidence is put back before each seed, or the gains of earlier rounds would add up
            // and leave the expected range.
            w.Game.g_boardConfidencePercentage = before;
            w.Game.Random.SetSeed(seed);
            w.Game.PostFixture(Played(home, away), Kickoff);
            Assert.InRange(w.Game.g_boardConfidencePercentage, low, high);
            seen.Add(w.Game.g_boardConfidencePercentage);
        }
        // Each value in the range must turn up at least once in the 60 seeds: ten different values
        // from 60, five from 95, and a single one after a defeat or a draw.
        Assert.Equal(high - low + 1, seen.Count);
    }

    [Fact]
    public void AUsersFixtureWithNothingPlayedIsBookedAsAFiveNilWin()
    {
        var (w, managed) = World(Away);
        w.Game.g_boardConfidencePercentage = 50;
        Fixture f = Played(0, 0);
        // No possession together with a 0-0 score means the match was not played. The user is the
        // visitor here, so his win is stored as 0-5, and the board must react to the new score and
        // not to the 0-0.
        f.possession[0] = f.possession[1] = 0;

        w.Game.PostFixture(f, Kickoff);

        Assert.Equal((0, 5, 50, 50), (f.score[0], f.score[1], f.possession[0], f.possession[1]));
        Assert.InRange(w.Game.g_boardConfidencePercentage, 51, 60);
        Assert.Equal(Kickoff, managed.LatestFixturePlayedDate);
    }

    [Fact]
    public void AUsersFixtureWithAResultButNoPossessionKeepsItsResult()
    {
        var (w, _) = World(Away);
        Fixture f = Played(3, 1);
        f.possession[0] = f.possession[1] = 0;
        f.goal.Add(new Goal { playerid = 111, time = 10 });
        // The capture has to begin before PostFixture, because the check at the end reads what is
        // logged during the call.
        using var log = Debug.Capture();

        w.Game.PostFixture(f, Kickoff);

        Assert.Equal((3, 1, 50, 50), (f.score[0], f.score[1], f.possession[0], f.possession[1]));
        Assert.True(log.Contains("has a result but no possession"));
    }

    [Fact]
    public void TheUsersMatchClearsScoutingMessagesAndMovesTheLatestPlayedDateOnlyForward()
    {
        var (w, managed) = World();
        managed.messages.Add(new Message { Type = Constants.CONST_MESSAGE_SCOUT_NEXT_OPPOSITION });
        managed.messages.Add(new Message { Type = Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN });
        // The stored date is already later than this match, so it must stay. Of the two messages
        // only the scouting one goes.
        managed.LatestFixturePlayedDate = Kickoff.AddDays(5);

        w.Game.PostFixture(Played(1, 1), Kickoff);

        Assert.Equal(Kickoff.AddDays(5), managed.LatestFixturePlayedDate);
        Assert.DoesNotContain(managed.messages, m => m.Type == Constants.CONST_MESSAGE_SCOUT_NEXT_OPPOSITION);
        Assert.Contains(managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN);
    }

    [Fact]
    public void AFixtureOfOtherClubsTouchesNothingOfTheUser()
    {
        var (w, managed) = World(TestWorld.Carrow);
        w.Game.g_boardConfidencePercentage = 50;
        // An unchanged seed afterwards shows that no random number was drawn for a match without
        // the user's club. The ban is still recorded, since bans apply to every club.
        int seed = w.Game.Random.GetSeed();
        Fixture f = Played(4, 0);
        f.red.Add(Card(205, 30));

        w.Game.PostFixture(f, Kickoff);

        Assert.Equal(50, w.Game.g_boardConfidencePercentage);
        Assert.Equal(0, managed.Balance);
        Assert.Empty(managed.messages);
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.Equal(3, w.Game.g_association[TestWorld.England].MatchBan[205]);
    }

    /// <summary>
    /// The values come in squad-number order, so index 0 is number 1 and index 11 the substitute.
    /// </summary>
    private static byte[] Morale(TestWorld w) => Enumerable.Range(1, 12).Select(n => Player.GetStatus(TestWorld.PlayerId(Home, n))!.morale).ToArray();

    [Fact]
    public void MoraleAfterAWinRewardsTheBestAndPunishesTheSentOffTheInjuredAndThePoor()
    {
        var (w, _) = World();
        // Everyone starts at 5, which leaves room to move both ways and lets each expected value
        // be read as 5 plus or minus the change.
        foreach (int n in Enumerable.Range(1, 12)) Player.GetStatus(TestWorld.PlayerId(Home, n))!.morale = 5;
        Fixture f = Played(2, 0);
        f.tm1_performance[0] = 9;   // +1
        f.tm1_performance[1] = 4;   // -1
        f.tm1_performance[2] = 8;   // +1 one time in ten
        f.red.Add(Card(104, 60));   // slot 3: -2
        f.injury.Add(new Injury { playerid = 105, time = 20, length = 2, type = 101 }); // slot 4: -1

        w.Game.PostFixture(f, Kickoff);

        byte[] after = Morale(w);
        Assert.Equal(new byte[] { 6, 4 }, after[..2]);
        Assert.Equal(new byte[] { 3, 4 }, after[3..5]);
        // Ratings of 7 and 8 gain a point only by chance in a win, so 5 and 6 are both correct for
        // these players.
        Assert.All(after[5..11].Append(after[2]), m => Assert.InRange(m, (byte)5, (byte)6));
        Assert.Equal(5, after[11]); // on the bench in a small match: unchanged
    }

    [Theory]
    [InlineData(1, 1, 7, 0)]    // a draw: no change, so no draw is made
    [InlineData(2, 0, 7, 11)]   // a win: one draw per player who played (6 to 8)
    [InlineData(2, 0, 9, 0)]    // 9 or more needs no draw
    [InlineData(2, 0, 5, 11)]   // 5: one draw each, won or lost
    [InlineData(1, 1, 5, 11)]
    public void MoraleDrawsOnlyOnTheBranchesThatNeedThem(byte home, byte away, byte rating, int draws)
    {
        var (w, _) = World();
        Fixture f = Played(home, away);
        for (int k = 0; k < 11; k++) f.tm1_performance[k] = rating;
        bool won = home > away;

        // A win draws once more for the board; the rest are the squad's.
        var rng = w.Game.Random;
        rng.SetSeed(4321);
        w.Game.PostFixture(f, Kickoff);
        int after = rng.GetSeed();
        var replay = new RNG(4321);
        int n = 0;
        // Counts the draws by replaying them: a second generator starts from the same seed and
        // steps until its state matches. The limit of 100 ends the loop if the state is never
        // reached, and the count then fails the check.
        while (replay.GetSeed() != after && n < 100)
        {
            replay.GetRand();
            n++;
        }
        // For a 2-0 win with ratings of 7 the total is 12: eleven for the players and one for the
        // board. With ratings of 9 only the board's draw remains.
        Assert.Equal(draws + (won ? 1 : 0), n);
    }
}
