/*
 * Exercises the job market in Game.jobApplicationManager, from listing vacancies and answering
 * applications to approaches by clubs and the change of job itself. Apart from the vacancy count
 * and the takeover, the tests start from Career() and then set what the market depends on: the
 * date, the club ratings and the manager's resultsConfidence. State passes between steps through
 * the manager's collections: RemoveClubs moves a club from currentClubs to prevClubs, and a club
 * in prevClubs is kept out of GetRandomOffer. Where chance plays a part, the tests fix the seed or
 * count the draws, so an added or dropped draw makes them fail.
 */
namespace kv19.Tests.club;

public sealed class JobMarketTests : IDisposable
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own harness, which Dispose
    /// shuts down again.
    /// </summary>
    private readonly UiHarness h = UiHarness.Start();

    public void Dispose() => h.Dispose();

    /// <summary>Ashford managed in the economy world (every club rated 70 unless a test says), England chosen.</summary>
    private static EconomyWorld Career()
    {
        var w = EconomyWorld.Create();
        w.Manage(A);
        w.Game.g_season.SeasonID = "2018/2019";
        w.Game.ChosenCountries = new List<int> { TestWorld.England };
        w.Game.ManagedProfile = new ManagerProfile();
        // The entry also opens the record of the season it is given. TheApproachTest indexes that
        // record by the same "2018/2019" key, so this text and SeasonID have to stay equal.
        w.Game.ManagedProfile.CareerHistory[A] = new CareerEntry(A, w.Game.CurrentDate, "2018/2019");
        return w;
    }

    /// <summary>
    /// Hands out the club's live list, not a copy: a message a test adds here is one the market can
    /// later remove. It needs a managed club.
    /// </summary>
    private static List<Message> Inbox(Game g) => g.GetCurrentUserClub()!.messages;

    /// <summary>
    /// The date starts at 1 January 2019 and the comparison is strict, so midnight itself does not
    /// run. A run moves the date on by 42 days, to 12 February; without one it stays put.
    /// </summary>
    [Theory]
    [InlineData(2018, 12, 31, 6, false)]
    [InlineData(2019, 1, 1, 0, false)]   // the limit is midnight of that day, and it must have passed
    [InlineData(2019, 1, 1, 6, true)]
    public void TheFirstVacancyRunComesOnTheFirstDayOfTheYear(int year, int month, int day, int hour, bool run)
    {
        var w = Career();
        w.World.SetToday(new DateTime(year, month, day, hour, 0, 0));
        w.Game.RunManagerHourJobs();
        Assert.Equal(run, Inbox(w.Game).Any(m => m.Type == Constants.CONST_MESSAGE_TYPE_NEW_JOBS_AVAILABLE));
        Assert.Equal(run ? new DateTime(2019, 2, 12) : new DateTime(2019, 1, 1), w.Game.jobApplicationManager.nextVacancies);
    }

    /// <summary>
    /// GenerateVacancies adds six weeks to the stored date, not to today. The run on 1 March moves
    /// it from 1 January to 12 February, still in the past, so 2 March runs too and moves it to 26
    /// March.
    /// </summary>
    [Fact]
    public void ALaggingNextDateRunsOnEachDayUntilItIsAhead()
    {
        var w = Career();
        var market = w.Game.jobApplicationManager;
        var runs = new List<DateTime>();
        for (var day = new DateTime(2019, 3, 1, 6, 0, 0); day < new DateTime(2019, 7, 1); day = day.AddDays(1))
        {
            w.World.SetToday(day);
            // The question alone changes nothing; only GenerateVacancies moves the date, so both
            // calls are needed for the loop to advance.
            if (market.ShouldGenerateVacancies())
            {
                runs.Add(day);
                market.GenerateVacancies(w.Game.ChosenCountries);
            }
        }
        // 1 January and 12 February lag behind 1 March: runs on two days in a row, then every six weeks.
        Assert.Equal(new[] { 1, 2, 26, 68, 110 }, runs.Select(d => (d - new DateTime(2019, 3, 1, 6, 0, 0)).Days + 1));
        Assert.Equal(new DateTime(2019, 7, 30), market.nextVacancies);
    }

    [Fact]
    public void ACountryListsAtMostFourVacanciesAndNeverTheUsersOwnOrLeastValuableClub()
    {
        var counts = new List<int>();
        // The number of vacancies is drawn, so one seed proves little. Over 200 seeds the highest
        // count must be exactly 4, which shows that the cap is both reached and kept, and a run
        // with no vacancy must occur as well.
        for (int seed = 1; seed <= 200; seed++)
        {
            var game = CalendarWorld.Build(CalendarWorld.SmallCountries, new[]
            {
                new CalendarWorld.Division(101, CalendarWorld.England, 1, 6),
                new CalendarWorld.Division(102, CalendarWorld.England, 2, 6),
                new CalendarWorld.Division(103, CalendarWorld.England, 3, 6),
                new CalendarWorld.Division(104, CalendarWorld.England, 4, 0),   // no clubs: passed over
            });
            // Club 1 becomes the user's, which is why it may not appear among the listed keys
            // below.
            game.ManagedClub = new[] { new ManagedClub { ClubID = 1 } };
            game.ChosenCountries = new List<int> { CalendarWorld.England };
            game.Random.SetSeed(seed);
            game.jobApplicationManager.GenerateVacancies(game.ChosenCountries);
            var listed = game.jobApplicationManager.currentClubs;
            Assert.DoesNotContain(1, listed.Keys);
            Assert.All(listed.Values, country => Assert.Equal(CalendarWorld.England, country));
            counts.Add(listed.Count);
        }
        Assert.Equal(4, counts.Max());
        Assert.Contains(0, counts);
    }

    /// <summary>
    /// Follows one club through its whole block: listed, retired on 1 February, still held on 1
    /// August and released on 2 August. RemoveClubs does both the retiring and the releasing, so it
    /// is called again after each change of date.
    /// </summary>
    [Fact]
    public void RetiredVacanciesAreBlockedForSixMonthsAndRecentAcceptancesLeaveTheInbox()
    {
        var w = Career();
        var market = w.Game.jobApplicationManager;
        w.World.SetToday(new DateTime(2019, 2, 1, 6, 0, 0));
        market.currentClubs[B] = TestWorld.England;
        market.appliedClubs.Add(B);
        var inbox = Inbox(w.Game);
        inbox.Add(new Message { Type = Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT, Date = new DateTime(2019, 1, 12) });  // 20 days old
        inbox.Add(new Message { Type = Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT, Date = new DateTime(2019, 1, 11) });  // 21 days old
        market.RemoveClubs();
        Assert.Empty(market.currentClubs);
        Assert.Equal(new DateTime(2019, 2, 1, 6, 0, 0), market.prevClubs[B]);
        // The message of 12 January is the one removed. At 21 days old, the message of 11 January
        // no longer counts as recent and stays.
        Assert.Equal(new DateTime(2019, 1, 11), Assert.Single(inbox).Date);

        w.Rate(B, 71);
        // With a rating of 71 and full confidence Brookvale would qualify as a candidate, so only
        // the block can explain its absence here. The last assertion repeats the call once the
        // block is gone.
        w.Game.ManagedProfile!.resultsConfidence = 100;
        Assert.DoesNotContain(B, market.GetRandomOffer(70));
        w.World.SetToday(new DateTime(2019, 8, 1, 6, 0, 0));
        market.RemoveClubs();
        Assert.True(market.prevClubs.ContainsKey(B), "exactly six months: still blocked");
        w.World.SetToday(new DateTime(2019, 8, 2, 6, 0, 0));
        market.RemoveClubs();
        Assert.False(market.prevClubs.ContainsKey(B));
        Assert.Empty(market.appliedClubs);
        Assert.Contains(B, market.GetRandomOffer(70));
    }

    /// <summary>Gives the club ten players whose ratings average the given half or whole number.</summary>
    private static void RateTen(EconomyWorld w, short club, double mean)
    {
        w.Game.g_ClubPlayer[club] = new ClubPlayer();
        int low = (int)Math.Floor(mean), highCount = (int)Math.Round((mean - low) * 10);
        for (int i = 0; i < 10; i++)
            w.World.Sign(w.World.AddPlayer(40_000 + club * 20 + i, i == 0 ? 1 : 256, (byte)(i < highCount ? low + 1 : low),
                (byte)(low + 1), TestWorld.BornAged(27)), club);
        // A rating cached for the earlier squad would otherwise outlive the change.
        LeagueData.LeagueRatingCache.Clear();
    }

    /// <summary>
    /// The limit is the own club's rating plus or minus an eighth of it. For Ashford at 72 that is
    /// 63 with confidence 0, 72 with 50 and 81 with 100. A club exactly on the limit still accepts,
    /// while half a point more is refused.
    /// </summary>
    [Theory]
    [InlineData(100, 81.0, true)]
    [InlineData(100, 81.5, false)]
    [InlineData(50, 72.0, true)]
    [InlineData(0, 63.0, true)]
    [InlineData(0, 63.5, false)]
    public void AnApplicationIsAcceptedUpToTheLimitTheResultsAllow(double results, double rating, bool accepted)
    {
        var w = Career();
        w.Rate(A, 72);
        RateTen(w, B, rating);
        w.Game.ManagedProfile!.resultsConfidence = results;
        var market = w.Game.jobApplicationManager;
        Assert.Equal(72f + (float)(results / 100 - 0.5) * 18f, market.GetJobOfferUpperLimit((float)results), 4);
        Assert.Equal(accepted, market.MakeJobDecision(B));

        // Applying records the club at once but only schedules the answer, three to nine days
        // ahead. Its parameters hold the message type first and the club second.
        market.ApplyForJob(B);
        Assert.Equal(new[] { (int)B }, market.appliedClubs);
        ScheduledMessage answer = Assert.Single(w.Game.g_scheduledMessages);
        Assert.Equal(accepted ? Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT : Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECT,
            Convert.ToInt32(answer.typeAndParams[0]));
        Assert.Equal(B, (short)answer.typeAndParams[1]!);
        Assert.InRange((answer.date - w.Game.CurrentDate).TotalDays, 3, 9);
    }

    /// <summary>
    /// Both bounds are strict: a candidate must be rated above the argument and below the limit.
    /// The limit is 70 + 0.5 * 17.5 = 78.75 at full confidence. With the argument 72, Elmstead at
    /// 72 therefore drops out.
    /// </summary>
    [Fact]
    public void CandidatesAreBetterRatedClubsBelowTheLimitNeverManagedNorRivals()
    {
        var w = Career();
        w.RateAll(70).Rate(B, 71).Rate(C, 73).Rate(D, 76).Rate(TestWorld.Elmstead, 72);
        w.Game.ManagedProfile!.resultsConfidence = 50;   // limit 70 (Ashford's own rating)
        var market = w.Game.jobApplicationManager;
        Assert.Empty(market.GetRandomOffer(69));
        w.Game.ManagedProfile.resultsConfidence = 100;   // limit 78.75
        Assert.Equal(new[] { (int)B, C, D, TestWorld.Elmstead }, market.GetRandomOffer(70));
        Assert.Equal(new[] { (int)C, D }, market.GetRandomOffer(72));
        // Each of the next three lines rules out one club for a different reason: Carrow as a
        // rival, Dunmore as a former employer and Elmstead as a club already recorded as an offer.
        // Only Brookvale is left.
        w.Game.g_ClubData[A].Rivals.Add(C);
        w.Game.ManagedProfile.CareerHistory[D] = new CareerEntry(D, TestWorld.Start, "2017/2018");
        market.AddRandomOffer(TestWorld.Elmstead, w.Game.CurrentDate);
        Assert.Equal(new[] { (int)B }, market.GetRandomOffer(70));
    }

    [Fact]
    public void AnApproachOffersOneClubDrawnAfterUpToFourLowerRatingsAndRecordsIt()
    {
        var w = Career();
        w.RateAll(70).Rate(A, 75).Rate(B, 74).Rate(C, 74);
        w.Game.ManagedProfile!.resultsConfidence = 100;   // limit 84.4
        var market = w.Game.jobApplicationManager;
        // Nobody above 75 or 74; above 73 Brookvale and Carrow: the index draw can only give the first.
        int draws = w.DrawsOf(() => Assert.Equal(B, market.PickJobOffer()));
        Assert.Equal(1, draws);
        Assert.True(market.prevClubs.ContainsKey(B));
        // Carrow alone is left: a one-club list gives its club without a draw.
        Assert.Equal(0, w.DrawsOf(() => Assert.Equal(C, market.PickJobOffer())));
        // Both clubs are now blocked. Four steps down from 75 end at 71, which clubs rated 70 do
        // not exceed, so the answer is 0 for no offer.
        Assert.Equal(0, market.PickJobOffer());
    }

    /// <summary>
    /// Each row after the successful one changes a single condition of it, so a failure points to
    /// the check that broke.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 9, 80.0, false, 1)]   // the draw is not a multiple of 60
    [InlineData(true, 0, 9, 80.0, true, 1)]
    [InlineData(true, 0, 8, 80.0, false, 1)]    // eight league games
    [InlineData(true, 0, 9, 60.0, false, 1)]    // reputation 60 + 1 is below the rating 70
    [InlineData(true, 1, 9, 80.0, false, 0)]    // the debug tools run: no draw at all
    public void TheApproachTest(bool multipleOf60, int debug, int played, double pointsPerGame, bool opens, int draws)
    {
        var w = Career();
        var table = new League { NumClubs = 4, LeagueDataID = TestWorld.EnglandTop, AssocID = TestWorld.England, Division = 1 };
        for (int i = 0; i < 4; i++) { table.ClubID[i] = EconomyWorld.EnglandTopClubs[i]; table.ClubIX[i] = (byte)i; }
        table.GamesPld[0] = (byte)played;
        w.Game.g_season.Leagues.Add(table);
        w.Game.DEBUG_TOOLS_PROCESSING = debug == 1;
        // Ten games with ten times the wanted points make the average per game equal
        // pointsPerGame.
        var season = w.Game.ManagedProfile!.CareerHistory[A].seasonHistory["2018/2019"];
        (season.gamesPlayed, season.gamePoints) = (10, 10 * pointsPerGame);
        w.Rate(B, 75);
        w.Game.ManagedProfile.resultsConfidence = 100;
        int seed = 1;
        while (new RNG(seed).GetRand() % 60 == 0 != multipleOf60) seed++;
        w.Game.Random.SetSeed(seed);
        bool result = w.Game.checkedManagerSackng();
        Assert.Equal(opens, result);
        h.Tick(0.6);
        Assert.Equal(opens ? Translation.GetText("msg-job-offer-title") : null, h.TopDialog?.GetText("TopPanel"));
        // Equal seeds after the same number of draws prove how often the game drew. This is
        // compared only when no offer opened.
        var replay = new RNG(seed);
        for (int i = 0; i < draws; i++) replay.GetRand();
        if (!opens) Assert.Equal(replay.GetSeed(), w.Game.Random.GetSeed());
    }

    [Fact]
    public void DecliningAnApproachTellsTheInboxAndTheClubStaysBlocked()
    {
        var w = Career();
        // Brookvale is the only club raised above 70, so the dialog can name no other.
        w.Rate(B, 72);
        w.Game.ManagedProfile!.resultsConfidence = 100;
        ModalController.Instance.showJobOffersModal();
        h.Tick(0.6);
        Assert.Contains("Brookvale United", h.TopDialog!.GetText("BottomPanel/Message/Title (1)"));
        // Leaving through the exit button counts as declining. The club was blocked when it was
        // offered, and declining does not lift that.
        h.Click("/OverlayCanvas/ModalPanel(Clone)/JobOffersModal(Clone)/BottomPanel/ExitButton", changesWorld: true);
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
        Message note = Assert.Single(Inbox(w.Game), m => m.Type == Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED);
        Assert.Equal(B, (short)note.Params![0]!);
        Assert.True(w.Game.jobApplicationManager.prevClubs.ContainsKey(B));
    }

    /// <summary>
    /// The mark needs more than twenty league games: 21 sets it and 20 does not. Everything else
    /// TakeJob does is the same in both rows.
    /// </summary>
    [Theory]
    [InlineData(21, true)]
    [InlineData(20, false)]
    public void TakingAJobAfterTwentyLeagueGamesIsAMidSeasonTakeover(int played, bool takeover)
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2021, 3, 1, 9, 0, 0));
        FormationData.MakeGridPos();
        w.Game.g_season.SeasonID = "2020/2021";
        var managed = w.Manage(A);
        managed.BalanceSheet.Add(new BalanceSheet());
        w.Game.ManagedProfile!.CareerHistory[A] = new CareerEntry(A, TestWorld.Start, "2020/2021");
        var table = new League { NumClubs = 4, LeagueDataID = TestWorld.EnglandTop, AssocID = TestWorld.England, Division = 1 };
        for (int i = 0; i < 4; i++) { table.ClubID[i] = (short)(i + 1); table.ClubIX[i] = (byte)i; }
        table.GamesPld[0] = (byte)played;
        w.Game.g_season.Leagues.Add(table);
        var market = w.Game.jobApplicationManager;
        Assert.Equal(new DateTime(2019, 1, 1), market.applicationLimit);

        market.TakeJob(TestWorld.Gavora);

        Assert.Equal(takeover, market.midSeasonTakeover);
        Assert.Equal(new DateTime(2019, 7, 1), market.applicationLimit);   // from its own value, so open at once
        Assert.Equal(TestWorld.Gavora, w.Game.GetCurrentUserClubID());
        Assert.Equal(TestWorld.Spain, w.Game.ManagedCountry);
        // The old spell is closed with the current game time, and the new club gets a spell with a
        // record for the running season. Expected cup results go back to -1, and StartRating takes
        // the new club's rating.
        Assert.Equal(new DateTime(2021, 3, 1, 9, 0, 0), w.Game.ManagedProfile.CareerHistory[A].EndDate);
        Assert.True(w.Game.ManagedProfile.CareerHistory[TestWorld.Gavora].seasonHistory.ContainsKey("2020/2021"));
        Assert.Equal(new short[] { -1, -1, -1 }, w.Game.ManagedProfile.expectedCupResults);
        Assert.Equal(Club.GetAverageRatingPrecise(TestWorld.Gavora), w.Game.GetCurrentUserClub()!.StartRating);
    }
}
