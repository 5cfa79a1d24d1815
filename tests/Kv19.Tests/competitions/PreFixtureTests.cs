/*
 * Runs Game.PreFixture and the squad check used before a match, and verifies the aims, line-ups,
 * crowd, venue, served bans and career entry that result. World gives clubs their stadiums,
 * Fixture makes an unplayed match between Ashford and Brookvale, and the strength helpers
 * overwrite match-day ratings to reach an exact team strength. PreFixture leaves the prepared
 * sides in g_tm, home first, and writes attendance and venue into the fixture itself. Because the
 * squad check may add players and reseed the generator, several tests first fill the squads, so
 * that the step under test can be seen alone.
 */
namespace kv19.Tests;

public class PreFixtureTests
{
    private const short Home = TestWorld.Ashford, Away = TestWorld.Brookvale;
    private const int Neutral = 399, Small = 398;
    private static readonly DateTime Kickoff = new(2018, 9, 15, 15, 0, 0);

    /// <summary>The small world with stadiums: both clubs' grounds 100,000 seats unless told, a neutral venue of 10,000 and a small one of 2,000.</summary>
    private static TestWorld World(int homeCapacity = 100_000)
    {
        var w = TestWorld.Create();
        w.SetToday(Kickoff);
        // A club's ground has the id 300 plus the club's id. The loop gives each one 100,000
        // seats, so the line after it has to come later to set the home club's own capacity.
        foreach (short club in w.Game.g_ClubData.Keys) w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 100_000 };
        w.Game.g_StadiumData[300 + Home] = new StadiumData { Size = homeCapacity };
        w.Game.g_StadiumData[Neutral] = new StadiumData { Size = 10_000 };
        w.Game.g_StadiumData[Small] = new StadiumData { Size = 2_000 };
        return w;
    }

    /// <summary>
    /// A stadium id of 0 leaves the venue open; for a league match PreFixture then fills in the
    /// home club's ground.
    /// </summary>
    private static Fixture Fixture(int type, int competition = TestWorld.EnglandTop, int stadium = 0, int country = TestWorld.England)
    {
        var f = new Fixture { competitiontype = type, competitionid = competition, countryid = country, stadiumid = stadium, Time = Kickoff };
        f.clubid[0] = Home;
        f.clubid[1] = Away;
        return f;
    }

    /// <summary>Match-day ratings that give the club exactly this strength (the top eleven of twelve players).</summary>
    private static void Strength(TestWorld w, short club, int strength)
    {
        // Slot 0 gets a rating of 1 so that it drops out of the best eleven, and the other eleven
        // share the strength. For 761 the base is 69, which makes 759, and the remaining 2 raise
        // two players to 70. The closing check makes sure the game computes the same total.
        ClubPlayer squad = w.Game.g_ClubPlayer[club];
        squad.matchdayratings[0] = 1;
        for (int i = 1; i < 12; i++) squad.matchdayratings[i] = (byte)(strength / 11 + (i <= strength % 11 ? 1 : 0));
        Assert.Equal(strength, Team.GetStrength(club));
    }

    /// <summary>
    /// Friendlies give both sides aim 0 and continental ties give both 1, whatever the gap. In
    /// league and cup the weaker side falls to 0 only when the gap passes 60: 760 against 700 keeps
    /// both at 1, 761 does not.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_FRIENDLY, 700, 700, 0, 0)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_FRIENDLY, 800, 600, 0, 0)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 800, 600, 1, 1)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 700, 700, 1, 1)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 760, 700, 1, 1)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 761, 700, 1, 0)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, 700, 761, 0, 1)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, 700, 760, 1, 1)]
    public void AimsFollowTheCompetitionAndAStrengthGapOfMoreThanSixty(int type, int homeStrength, int awayStrength, int homeAim, int awayAim)
    {
        var w = World();
        Strength(w, Home, homeStrength);
        Strength(w, Away, awayStrength);

        w.Game.PreFixture(Fixture(type, stadium: 300 + Home), Kickoff);

        Assert.Equal((homeAim, awayAim), (w.Game.g_tm[0].aim, w.Game.g_tm[1].aim));
        Assert.Equal((Home, Away), (w.Game.g_tm[0].clubid, w.Game.g_tm[1].clubid));
    }

    /// <summary>
    /// Friendlies use selection strength 2 and continental ties 0 for both sides. In league and cup
    /// both use 1, but a side more than 60 stronger moves to 2 and can rest players while its
    /// opponent stays at 1.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_FRIENDLY, 700, 700, 2, 2)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 800, 600, 0, 0)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 760, 700, 1, 1)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, 761, 700, 2, 1)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, 700, 761, 1, 2)]
    public void EachSideIsPickedWithTheSelectionStrengthItsCompetitionAndTheGapGive(int type, int homeStrength, int awayStrength, int homeExpected, int awayExpected)
    {
        // Squads of 28, where a higher selection strength rests more of the best players.
        var w = World();
        int id = 950;
        // Twelve players plus these sixteen make the squad of 28. The ids run on from one club to
        // the next, since they must be unique in the whole world.
        foreach (short club in new[] { Home, Away })
            for (int k = 0; k < 16; k++) w.Sign(w.AddPlayer(id++, new[] { 4, 256, 16384, 2 }[k % 4], (byte)(60 + k), 80, TestWorld.BornAged(24)), club);
        // The ratings are set after the signings because the helper spreads them over the full
        // squad size.
        BigSquadStrength(w, Home, homeStrength);
        BigSquadStrength(w, Away, awayStrength);
        int competition = type == Constants.CONST_COMPETITION_TYPE_CONTINENTAL ? 1 : TestWorld.EnglandTop;

        w.Game.PreFixture(Fixture(type, competition, 300 + Home), Kickoff);

        // Repeats the pick directly with a chosen selection strength, so the expected line-up
        // comes from the same picker and does not have to be written out.
        int[] Picked(short club, int strength)
        {
            var tm = new Team { clubid = club };
            Team.PickTeam(tm, Team.PickFormation(club), Kickoff, strength, type, competition, false);
            return tm.lineup;
        }
        Assert.Equal(Picked(Home, homeExpected), w.Game.g_tm[0].lineup);
        Assert.Equal(Picked(Away, awayExpected), w.Game.g_tm[1].lineup);
        // The check means something only if the strengths pick differently here.
        Assert.NotEqual(Picked(Home, 0), Picked(Home, 2));
    }

    /// <summary>Match-day ratings of a big squad that give the club exactly this strength: the last eleven slots count.</summary>
    private static void BigSquadStrength(TestWorld w, short club, int strength)
    {
        ClubPlayer squad = w.Game.g_ClubPlayer[club];
        int n = squad.NumPlys;
        // All slots start at 1, so that no older rating outside the last eleven can enter the
        // total.
        for (int i = 0; i < n; i++) squad.matchdayratings[i] = 1;
        for (int i = 0; i < 11; i++) squad.matchdayratings[n - 11 + i] = (byte)(strength / 11 + (i < strength % 11 ? 1 : 0));
        Assert.Equal(strength, Team.GetStrength(club));
    }

    /// <summary>
    /// Stadium is the venue the fixture starts with and StadiumAfter the one it must end with; Min
    /// and Max are both inclusive.
    /// </summary>
    public record Crowd(string Name, int Type, int HomeCapacity, int Stadium, int StadiumAfter, int Min, int Max);

    // The expected crowd of a league fixture before the common steps: the home club's average and a
    // tenth of the away club's, times 85 to 90 %.
    private const int LeagueLow = (int)((24_000 + 2_310) * 0.85), LeagueHigh = (int)((24_000 + 2_310) * 0.90);

    /// <summary>
    /// The league bounds come from 24,000 + 2,310 = 26,310, of which 85 % is about 22,360 and 90 %
    /// about 23,680, with 750 either way for the later variation. A friendly draws a quarter of
    /// that and is moved from the neutral venue to the home ground. In the two other venues the
    /// number of seats sets the upper limit, 10,000 and 2,000.
    /// </summary>
    public static TheoryData<Crowd> Crowds => new()
    {
        new Crowd("league", Constants.CONST_COMPETITION_TYPE_LEAGUE, 100_000, 0, 300 + Home, LeagueLow - 750, LeagueHigh + 750),
        new Crowd("friendly", Constants.CONST_COMPETITION_TYPE_FRIENDLY, 100_000, Neutral, 300 + Home, LeagueLow / 4 - 750, LeagueHigh / 4 + 750),
        new Crowd("cup at home", Constants.CONST_COMPETITION_TYPE_CUP, 100_000, 300 + Home, 300 + Home, LeagueLow - 750, LeagueHigh + 750),
        new Crowd("cup at a neutral venue", Constants.CONST_COMPETITION_TYPE_CUP, 100_000, Neutral, Neutral, 9_900 - 750, 10_000),
        new Crowd("continental, small venue", Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 100_000, Small, Small, 1_950, 2_000),
        new Crowd("promotion play-off", Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, 100_000, 300 + Home, 300 + Home, 500, 600),
        new Crowd("relegation play-off", Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF, 100_000, 300 + Home, 300 + Home, 500, 600),
        new Crowd("international", Constants.CONST_COMPETITION_TYPE_INTERNATIONAL, 100_000, 300 + Home, 300 + Home, 500, 600),
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void TheCrowdFollowsTheCompetitionTypeAndTheGround(Crowd c)
    {
        var w = World(c.HomeCapacity);
        // The bounds in the rows are computed from these two averages, so a change in the test
        // world shows up here first and not as an unexplained range failure.
        Assert.Equal(24_000, Club.GetAverageAttendance(Home));
        Assert.Equal(23_100, Club.GetAverageAttendance(Away));
        var seen = new HashSet<int>();
        // The crowd depends on the date of the match, so forty different days give forty separate
        // results to test against the range.
        for (int day = 0; day < 40; day++)
        {
            Fixture f = Fixture(c.Type, stadium: c.Stadium);
            // This starting value lies outside the range of each row, so a crowd left untouched
            // would fail.
            f.attendance = 30_000; // play-offs keep what they had before the common steps
            DateTime time = Kickoff.AddDays(day);
            w.Game.PreFixture(f, time);
            Assert.InRange(f.attendance, c.Min, c.Max);
            Assert.Equal(c.StadiumAfter, f.stadiumid);
            seen.Add(f.attendance);
        }
        // Guards against a constant crowd, which would pass the range check on each day.
        Assert.True(seen.Count > 10, c.Name + ": the crowd hardly varies");
    }

    /// <summary>
    /// A visiting gate of 60,000 is the bigger one and adds a quarter, 15,000. One of 1,000 is
    /// smaller than the home gate and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(60_000, 15_000)]
    [InlineData(1_000, 0)]
    public void AContinentalCrowdIsTheHomeClubsGateTimesOnePointFourPlusAQuarterOfABiggerVisitingGate(int visitors, int added)
    {
        // The visitors are the user's club, whose gate is stored; the home club's gate is worked out with a draw.
        var w = World();
        w.Manage(Away).Attendance = visitors;
        // The home gate contains a random part, so 200 samples give its lowest and highest value.
        // These become the limits, widened by 750 on both sides.
        var gates = Enumerable.Range(0, 200).Select(_ => Club.GetAttendance(Home, Kickoff)).ToList();
        Fixture f = Fixture(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 1, stadium: 300 + Away);

        w.Game.PreFixture(f, Kickoff);

        Assert.InRange(f.attendance, (int)(gates.Min() * 1.4) + added - 750, (int)(gates.Max() * 1.4) + added + 750);
        // The match was placed at the visitors' ground, and a continental fixture must keep the
        // venue it was given.
        Assert.Equal(300 + Away, f.stadiumid);
    }

    [Fact]
    public void TheUsersHomeCrowdMovesWithTheFansConfidenceAndTwoStadiumFacilities()
    {
        // The same fixture and seed give the same crowd x before the user's adjustments; find the x
        // that explains the plain run and check every other run against it.
        int Run(double confidence, int accessibility = 0, int modernisation = 0)
        {
            // Each run gets a new world with the same fixture and time, so the crowd before the
            // adjustments is the same and only the arguments make a difference.
            var w = World();
            w.Manage(Home);
            w.Game.ManagedProfile = new ManagerProfile { fansConfidence = confidence };
            w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_ACCESSIBILITY] = accessibility;
            w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_MODERNISATION] = modernisation;
            Fixture f = Fixture(Constants.CONST_COMPETITION_TYPE_LEAGUE);
            w.Game.PreFixture(f, Kickoff);
            return f.attendance;
        }

        int plain = Run(60);
        // The base crowd cannot be read directly, so it is worked back from the run at confidence
        // 60, which adds a twentieth. Integer division makes this a search instead of a formula:
        // 21,000, for example, leads back to 20,000.
        var candidates = Enumerable.Range(10_000, 40_000).Where(x => x + x / 20 == plain).ToList();
        Assert.NotEmpty(candidates);
        // Confidence above 80 adds a tenth, from 50 a twentieth; below 50 takes a twentieth, and
        // 20 takes a tenth. The facilities follow one after the other, each cut to a whole number:
        // 21,000 becomes 21,210 with accessibility 1, then 21,846 with modernisation 3. Changing
        // the order or rounding only once could shift the result by one.
        Assert.Contains(candidates, x =>
            Run(80.5) == x + x / 10
            && Run(50) == x + x / 20
            && Run(49.9) == x - x / 20
            && Run(20.5) == x - x / 20
            && Run(20) == x - x / 10
            && Run(60, accessibility: 2) == (x + x / 20) * 102 / 100
            && Run(60, accessibility: 1, modernisation: 3) == (x + x / 20) * 101 / 100 * 103 / 100);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 101)]
    [InlineData(2, 102)]
    [InlineData(3, 103)]
    public void AFacilityBoostCountsAsAWholePercentage(int level, int percent)
    {
        var w = World();
        w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_MODERNISATION] = level;
        // The result is a whole number such as 102, not a factor of 1.02, so callers can multiply
        // first and then divide by 100 in integers.
        Assert.Equal(percent, Game.FacilityPercent(Constants.CONST_FACILITY_STADIUM_MODERNISATION));
    }

    /// <summary>
    /// Domestic holds the matches left for players 205, 206 and 105 in that order, Continental
    /// those of 205 in competition 1.
    /// </summary>
    public record Bans(string Name, int Type, int Competition, int Country, int[] Domestic, int[] Continental);

    public static TheoryData<Bans> BanCases => new()
    {
        // Before: player 205 has 2 domestic games and 1 continental, 206 one domestic, 105 (home) three domestic.
        new Bans("league serves the domestic bans", Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, TestWorld.England, new[] { 1, 0, 2 }, new[] { 1 }),
        new Bans("a cup tie serves them too", Constants.CONST_COMPETITION_TYPE_CUP, 1, TestWorld.England, new[] { 1, 0, 2 }, new[] { 1 }),
        new Bans("continental serves its own only", Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 1, TestWorld.England, new[] { 2, 1, 3 }, new[] { 0 }),
        new Bans("another competition's continental bans stay", Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 2, TestWorld.England, new[] { 2, 1, 3 }, new[] { 1 }),
        new Bans("friendlies serve nothing", Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0, TestWorld.England, new[] { 2, 1, 3 }, new[] { 1 }),
        new Bans("a fixture of another country serves that country's", Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.SpainTop, TestWorld.Spain, new[] { 2, 1, 3 }, new[] { 1 }),
    };

    /// <summary>
    /// Each row expects one match less in the map the fixture belongs to and no change in the
    /// other. For an English league match 2, 1 and 3 become 1, 0 and 2, while the continental ban
    /// stays at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(BanCases))]
    public void APreparedFixtureServesOneMatchOfTheBansOfItsOwnMap(Bans b) => ServesOneMatch(b, fullSquads: false);

    // Squads the check need not top up: the bans are then served from what the check and the pick read
    // of the squads, where regenerated players make the preparation walk the squads again.
    [Theory]
    [MemberData(nameof(BanCases))]
    public void SquadsWithoutRegeneratedPlayersServeTheSameBans(Bans b) => ServesOneMatch(b, fullSquads: true);

    private static void ServesOneMatch(Bans b, bool fullSquads)
    {
        var w = World();
        // The extra players have to be there before PreFixture runs, because its squad check
        // decides then whether new ones are generated.
        if (fullSquads) AddSixteenEach(w, Home, Away);
        OrderedDictionary<int, int> domestic = w.Game.g_association[TestWorld.England].MatchBan;
        domestic[205] = 2;
        domestic[206] = 1;
        domestic[105] = 3;
        var comp = new ContinentalComp { competitionid = 1, Status = ContinentalCompStatus.GroupStage };
        comp.matchban[205] = 1;
        w.Game.g_continentalCompetitions[1] = comp;
        // The row for another competition prepares a match in number 2, so that one must exist
        // too; it starts without bans.
        w.Game.g_continentalCompetitions[2] = new ContinentalComp { competitionid = 2 };

        w.Game.PreFixture(Fixture(b.Type, b.Competition, 300 + Home, b.Country), Kickoff);

        // A missing entry counts as 0, which means this helper cannot tell a removed ban from one
        // left at zero. The two checks at the end look for zero entries separately.
        int Left(OrderedDictionary<int, int> map, int player) => map.TryGetValue(player, out int n) ? n : 0;
        Assert.Equal(b.Domestic, new[] { Left(domestic, 205), Left(domestic, 206), Left(domestic, 105) });
        Assert.Equal(b.Continental, new[] { Left(comp.matchban, 205) });
        // A ban served to the end leaves no entry behind.
        Assert.DoesNotContain(domestic, e => e.Value == 0);
        Assert.DoesNotContain(comp.matchban, e => e.Value == 0);
    }

    /// <summary>Sixteen more players for each club, of every line, rated 60 to 75, so no squad needs regenerated players.</summary>
    private static void AddSixteenEach(TestWorld w, params short[] clubs)
    {
        // Starts at the first free id, so players added earlier by a test are not overwritten.
        int id = 950;
        while (w.Game.g_PlayerData.ContainsKey(id)) id++;
        foreach (short club in clubs)
            for (int k = 0; k < 16; k++) w.Sign(w.AddPlayer(id++, new[] { 4, 256, 16384, 2 }[k % 4], (byte)(60 + k), 80, TestWorld.BornAged(24)), club);
    }

    /// <summary>
    /// FullAwaySquad decides whether the visitors need generated players, and StarPicked whether
    /// the star must be in the line-up.
    /// </summary>
    public record Out(string Name, short AwayClub, bool FullAwaySquad, bool StarPicked);

    // The away side's star, a central midfielder rated 95, the day before a cup tie; what keeps him out
    // today and what at kick-off can differ, and so can the bans of the home club's association and his own.
    public static TheoryData<Out> Outs => new()
    {
        new Out("fit", Away, true, true),
        new Out("injured today, fit by kick-off", Away, true, true),
        new Out("injured from kick-off: not yet out at it", Away, true, true),
        new Out("injured from an hour before kick-off", Away, true, false),
        new Out("banned by his own club's association, not by the home club's", TestWorld.Gavora, true, false),
        new Out("banned by the home club's association only", TestWorld.Gavora, true, true),
        new Out("in a squad the check tops up with regenerated players", Away, false, true),
    };

    [Theory]
    [MemberData(nameof(Outs))]
    public void BothSidesArePickedAsAFreshPickAtKickOffWouldPickThem(Out o)
    {
        var w = World();
        w.SetToday(Kickoff.AddDays(-1));
        // Without the sixteen extra players the visitors have thirteen with the star, too few for
        // the squad check, which then has to add some.
        if (o.FullAwaySquad) AddSixteenEach(w, Home, o.AwayClub);
        else AddSixteenEach(w, Home);
        int star = w.AddPlayer(990, 256, 95, 95, TestWorld.BornAged(26));
        w.Sign(star, o.AwayClub);
        // The label of a row also selects its preparation, so a renamed row must be renamed here
        // as well. The labels for the fit star and for the topped-up squad match no case and need
        // no preparation.
        switch (o.Name)
        {
            // Five days before kick-off plus 4.9 days ends about two and a half hours before the
            // match, so he is still injured today but can play tomorrow.
            case "injured today, fit by kick-off": w.Injure(star, Kickoff.AddDays(-5), 4.9); break;
            // An injury that starts exactly at kick-off does not rule him out; one that starts an
            // hour earlier does.
            case "injured from kick-off: not yet out at it": w.Injure(star, Kickoff, 10); break;
            case "injured from an hour before kick-off": w.Injure(star, Kickoff.AddHours(-1), 10); break;
            case "banned by his own club's association, not by the home club's": w.Game.g_association[TestWorld.Spain].MatchBan[star] = 1; break;
            // The visiting club is Spanish in this row, so a ban in the English map must not keep
            // its player out although the match is played in England.
            case "banned by the home club's association only": w.Game.g_association[TestWorld.England].MatchBan[star] = 1; break;
        }
        // Equal strengths, so both sides are picked at selection strength 1.
        BigSquadStrength(w, Home, 700);
        BigSquadStrength(w, o.AwayClub, 700);
        // Remembering the squad before the call is what lets the last check recognise generated
        // players in the line-up.
        var before = Club.GetPlayers(o.AwayClub).ToHashSet();
        Fixture f = Fixture(Constants.CONST_COMPETITION_TYPE_CUP, 1, 300 + Home);
        f.clubid[1] = o.AwayClub;

        w.Game.PreFixture(f, Kickoff);

        // The bans this tie serves are England's, so a Spanish ban still stands for the fresh pick.
        Team[] fresh = w.Game.PickFixtureSides(f, Kickoff);
        // Both sides are compared by players and by ratings, since the same names with ratings
        // from another day would still be a wrong preparation.
        for (int side = 0; side < 2; side++)
        {
            Assert.Equal(fresh[side].lineup, w.Game.g_tm[side].lineup);
            Assert.Equal(fresh[side].plyrating, w.Game.g_tm[side].plyrating);
        }
        Assert.Equal(o.StarPicked, w.Game.g_tm[1].lineup.Contains(star));
        // Generated players have to appear in the visitors' line-up exactly when the squad was
        // short. The value 0 is an empty slot and is not counted as a new player.
        Assert.Equal(!o.FullAwaySquad, w.Game.g_tm[1].lineup.Any(p => p != 0 && !before.Contains(p)));
    }

    public record Health(string Name, int Keepers, int Outfield, bool KeeperInjured, int NewKeepers, int NewOutfield);

    /// <summary>
    /// The keeper comes first, then the total of twenty, then the eighteen outfield players. With
    /// an injured keeper eleven are fit: one new keeper makes twelve, and eight outfield players
    /// make twenty. Three keepers and seventeen others already reach twenty but lack one outfield
    /// player.
    /// </summary>
    public static TheoryData<Health> HealthCases => new()
    {
        new Health("twelve with an injured keeper", 1, 11, true, 1, 8),
        new Health("twelve, all fit", 1, 11, false, 0, 8),
        new Health("twenty, all fit", 1, 19, false, 0, 0),
        new Health("three keepers and seventeen outfield", 3, 17, false, 0, 1),
        new Health("nineteen outfield and no keeper", 0, 19, false, 1, 0),
        new Health("no keeper and ten outfield", 0, 10, false, 1, 9),
    };

    [Theory]
    [MemberData(nameof(HealthCases))]
    public void TheHealthCheckGivesEachClubAFitKeeperTwentyAvailableAndEighteenOutfield(Health h)
    {
        var w = World();
        // The away squad is replaced by an empty one, so the row alone decides who is available.
        w.Game.g_ClubPlayer[Away] = new ClubPlayer();
        // Ids just above the world's own players, so the regeneration finds its templates among them.
        int id = 950;
        for (int k = 0; k < h.Keepers; k++) w.Sign(w.AddPlayer(id++, 1, 70, 70, TestWorld.BornAged(26)), Away);
        for (int k = 0; k < h.Outfield; k++) w.Sign(w.AddPlayer(id++, 256, 70, 70, TestWorld.BornAged(26)), Away);
        // Keepers are signed first, so id 950 is the keeper in the row that asks for an injury.
        // Twenty days from two days before kick-off cover the match.
        if (h.KeeperInjured) w.Injure(950, Kickoff.AddDays(-2), 20);
        List<int> before = ClubPlayer.GetPlayers(Away);

        w.Game.MatchClubsSquadHealthCheck(new[] { Home, Away }, TestWorld.England, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop);

        // Only players who were not in the squad before count as new; the injured keeper stays in
        // it and must not be counted.
        List<int> added = ClubPlayer.GetPlayers(Away).Except(before).ToList();
        Assert.Equal(h.NewKeepers, added.Count(p => Player.GetPosition(p) == 1));
        Assert.Equal(h.NewOutfield, added.Count(p => Player.GetPosition(p) != 1));
        List<int> fit = ClubPlayer.GetPlayers(Away).Where(p => !Player.IsInjured(p, Kickoff)).ToList();
        Assert.True(fit.Count(p => Player.GetPosition(p) == 1) >= 1);
        Assert.True(fit.Count(p => Player.GetPosition(p) != 1) >= 18);
    }

    [Fact]
    public void SuspendedPlayersDoNotCountAsAvailable()
    {
        var w = World();
        OrderedDictionary<int, int> bans = w.Game.g_association[TestWorld.England].MatchBan;
        // Twelve players less two suspended ones leave ten, so ten more are needed for twenty. In
        // the friendly below the ban is ignored, twelve count, and eight are enough.
        bans[203] = 1;
        bans[204] = 2;
        int before = ClubPlayer.GetPlayers(Away).Count;

        w.Game.MatchClubsSquadHealthCheck(new[] { Home, Away }, TestWorld.England, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop);
        Assert.Equal(before + 10, ClubPlayer.GetPlayers(Away).Count);

        // Friendlies ban nobody.
        var v = World();
        v.Game.g_association[TestWorld.England].MatchBan[203] = 1;
        v.Game.MatchClubsSquadHealthCheck(new[] { Home, Away }, TestWorld.England, Constants.CONST_COMPETITION_TYPE_FRIENDLY, 0);
        Assert.Equal(before + 8, ClubPlayer.GetPlayers(Away).Count);
    }

    [Fact]
    public void TheGeneratorEndsWhereTheHealthCheckLeftIt()
    {
        // The health check regenerates players here, which reseeds the generator on its own.
        var a = World();
        a.Game.Random.SetSeed(1234);
        a.Game.MatchClubsSquadHealthCheck(new[] { Home, Away }, TestWorld.England, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop);
        // This seed is the reference: the squad check alone produces it, and the complete
        // preparation in the second world must end on the same one. Draws for the crowd or the
        // line-ups must therefore not show in the generator afterwards.
        int afterCheck = a.Game.Random.GetSeed();

        var b = World();
        b.Game.Random.SetSeed(1234);
        Fixture f = Fixture(Constants.CONST_COMPETITION_TYPE_LEAGUE);
        b.Game.PreFixture(f, Kickoff);
        Assert.Equal(afterCheck, b.Game.Random.GetSeed());

        // Prepared again, with the squads now full, it leaves the generator alone and picks the same sides.
        int[] lineup = (int[])b.Game.g_tm[1].lineup.Clone();
        int attendance = f.attendance;
        // A different starting seed shows two things at once: it is still 777 after the call, and
        // crowd and line-up do not depend on it.
        b.Game.Random.SetSeed(777);
        Fixture again = Fixture(Constants.CONST_COMPETITION_TYPE_LEAGUE);
        b.Game.PreFixture(again, Kickoff);
        Assert.Equal(777, b.Game.Random.GetSeed());
        Assert.Equal(lineup, b.Game.g_tm[1].lineup);
        Assert.Equal(attendance, again.attendance);
    }

    /// <summary>
    /// The second and third rows differ only in the first argument, 7 against 0, and give -6124 and
    /// -14762. Negative results are valid and must not be made positive, or the random sequence of
    /// those fixtures would change.
    /// </summary>
    [Theory]
    [InlineData(500, 2019, 1, 1, 0, 12, 7, 6334)]
    [InlineData(7, 2018, 9, 15, 15, 1, 2, -6124)]
    [InlineData(0, 2018, 9, 15, 15, 1, 2, -14762)]
    [InlineData(7, 2040, 6, 1, 15, 1, 2, 17940)]
    public void TheFixtureSeedWrapsIn32BitsAndKeepsItsSign(int seed, int y, int mo, int d, int h, short home, short away, int expected)
    {
        Assert.Equal(expected, Game.FixtureSeed(seed, new DateTime(y, mo, d, h, 0, 0), home, away));
    }

    [Fact]
    public void SeedsKeepChangingAfter2038()
    {
        // These dates lie beyond January 2038, where seconds since 1970 no longer fit a signed
        // 32-bit number. A value held at the limit would give the same seed each day, so ten days
        // must give ten different seeds.
        var seeds = Enumerable.Range(0, 10).Select(day => Game.FixtureSeed(7, new DateTime(2040, 1, 1).AddDays(day), 1, 2)).ToHashSet();
        Assert.Equal(10, seeds.Count);
    }

    [Fact]
    public void TheUsersFirstFixtureAtAClubOpensHisCareerEntryThere()
    {
        var w = World();
        w.Manage(Away);
        w.Game.ManagedProfile = new ManagerProfile();
        w.Game.g_season.SeasonID = "2018/2019";

        w.Game.PreFixture(Fixture(Constants.CONST_COMPETITION_TYPE_LEAGUE), Kickoff);
        // The entry is stored under the club's id, starts on the date of the match and already
        // contains the current season.
        CareerEntry entry = w.Game.ManagedProfile.CareerHistory[Away];
        Assert.Equal(Kickoff, entry.StartDate);
        Assert.True(entry.seasonHistory.ContainsKey("2018/2019"));

        w.SetToday(Kickoff.AddDays(7));
        w.Game.PreFixture(Fixture(Constants.CONST_COMPETITION_TYPE_LEAGUE), Kickoff.AddDays(7));
        // The second match must find the existing entry and keep the same object; a new one would
        // lose the start date and the season history.
        Assert.Same(entry, w.Game.ManagedProfile.CareerHistory[Away]);
        Assert.Single(w.Game.ManagedProfile.CareerHistory);
    }

    /// <summary>
    /// A squad by letters, in list order: K a keeper, O an outfield player, lower case injured. The check
    /// before a fixture tops the club up to one fit keeper, twenty fit players and eighteen fit outfield players.
    /// </summary>
    public static TheoryData<string, string, int, int> Squads => new()
    {
        { "a full fit squad: nobody", "K" + new string('O', 21), 0, 0 },
        { "the only keeper last, after the counts of outfield players are met: nobody", new string('O', 21) + "K", 0, 0 },
        { "the only keeper injured: one keeper", "k" + new string('O', 21), 1, 0 },
        { "no keeper: one keeper", new string('O', 22), 1, 0 },
        { "two short of twenty: two outfield players", "K" + new string('O', 17) + "oo", 0, 2 },
        { "twenty fit with only seventeen outfield: one", "KKK" + new string('O', 17), 0, 1 },
    };

    /// <summary>
    /// The row with two injured outfield players has one keeper and seventeen others fit, eighteen
    /// in all, so two are added. With three keepers the twenty are reached, but seventeen outfield
    /// players are one short. Placing the only keeper last shows that the count must not stop
    /// before the end of the list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Squads))]
    public void TheCheckBeforeAFixtureTopsASquadUpToAKeeperTwentyAndEighteenOutfield(string name, string squad, int keepers, int outfield)
    {
        // The world starts without squads, so the home club has only the players spelled out in
        // the row.
        var w = TestWorld.Create(squads: false);
        w.SetToday(Kickoff);
        for (int i = 0; i < squad.Length; i++)
        {
            int id = w.AddPlayer(TestWorld.PlayerId(Home, i + 1), char.ToUpperInvariant(squad[i]) == 'K' ? 1 : 256, 70, 72, TestWorld.BornAged(25));
            w.Sign(id, Home);
            // The injury begins the day before and lasts ten days, so it covers the match.
            if (char.IsLower(squad[i])) w.Injure(id, Kickoff.AddDays(-1), 10);
        }
        // The regenerated players' templates: a keeper and a player of every outfield line at the other club.
        const int anyOutfield = (int)(Constants.PlayerPosition.PLAYER_POS_D | Constants.PlayerPosition.PLAYER_POS_ANY_MID | Constants.PlayerPosition.PLAYER_POS_F);
        w.Sign(w.AddPlayer(TestWorld.PlayerId(Away, 1), 1, 65, 66, TestWorld.BornAged(30)), Away);
        w.Sign(w.AddPlayer(TestWorld.PlayerId(Away, 2), anyOutfield, 65, 66, TestWorld.BornAged(30)), Away);
        // Taken after all signings, so only players added by the check differ from it. The away
        // club is far short as well and may receive players too, but only the home squad is
        // counted.
        var before = Club.GetPlayers(Home).ToHashSet();

        w.Game.MatchClubsSquadHealthCheck(new[] { Home, Away }, TestWorld.England, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop);

        var added = Club.GetPlayers(Home).Where(p => !before.Contains(p)).ToList();
        // Exact numbers are compared, so the test fails for a player too many as well as for one
        // too few.
        Assert.True(keepers == added.Count(p => Player.GetPosition(p) == 1), name + ": keepers added");
        Assert.True(outfield == added.Count(p => Player.GetPosition(p) != 1), name + ": outfield players added");
    }
}
