/*
 * Plays one season of a generated world with a manager set up by hand and checks what was gathered
 * on the way. Career prepares the club and profile, hangs its work on the driver's EveryHour and
 * BeforeRollOver callbacks, and only then calls RunSeasons, which sets them off. Both callbacks
 * write into one Run object, and the tests read it once the season is over. One test compares the
 * books, dates and ranges of the full world; the other plays the small world twice from one seed
 * and compares the outcomes.
 */
namespace kv19.Tests.club;

/// <summary>
/// A career run through a whole season of a generated world, hour by hour, with the manager's jobs at
/// their hours: hour 6 the confidences, the approach test and vacancy runs; Saturday 01:00 a new weekly
/// sheet; every pass a due stadium completion; after each of the user's matches his record.
/// </summary>
public sealed class CareerSeasonTests : IDisposable
{
    // The approach test opens its dialog over the interface, as in play.
    private readonly UiHarness h = UiHarness.Start();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Filled by the callbacks while the season runs. SheetsNet and BalanceMoved hold nothing until
    /// Ended is set.
    /// </summary>
    private sealed class Run
    {
        public readonly List<DateTime> Sheets = new(), Vacancies = new();
        public readonly List<(double Board, double Results, double Financial, double Fans, double Media)> Confidences = new();
        public int Matches, Competitive;
        public double BalanceMoved, SheetsNet;
        public bool Ended;
        public ulong Digest;
        public Game Game = null!;
        public short User;
    }

    private Run Career(bool full, int seed)
    {
        var d = full ? SeasonDriver.Full(seed) : SeasonDriver.Small(seed);
        var r = new Run { Game = d.Game };
        Game g = d.Game;
        short user = r.User = g.GetCurrentUserClubID();
        FormationData.MakeGridPos();
        ManagedClub managed = g.ManagedClub![0];
        ManagedClub.Init(managed, user, null, null, false);
        g.ManagedProfile = new ManagerProfile(user, "Mr. Manager");
        g.ManagedProfile.CareerHistory[user] = new CareerEntry(user, g.CurrentDate, g.g_season.SeasonID);
        g.BalanceSheetTime = g.CurrentDate;
        Stadium.SetupStadium(-1, true);
        // Read after the club and stadium are set up, so that only money moved during the season
        // is compared with the sheets.
        double start = managed.Balance;
        int country = g.ManagedCountry;
        // A played fixture can turn up again in a later hour's pass; this set lets its result
        // reach the profile only once.
        var seen = new HashSet<Fixture>();
        int lastRunsMessage = 0;

        d.BeforeRollOver = (c, _) =>
        {
            // The callback receives a country. Only the first roll-over of the user's own country
            // closes the books, since a later one would add the sheets to SheetsNet again.
            if (c != country || r.Ended) return;
            r.Ended = true;
            r.BalanceMoved = managed.Balance - start;
            foreach (BalanceSheet s in managed.BalanceSheet) r.SheetsNet += Net(s);
        };
        d.EveryHour = () =>
        {
            DateTime now = g.CurrentDate;
            // The time was last set at 01:00 on a Saturday, so the next Saturday at 01:00 is seven
            // days on and passes the test of more than six. A first Saturday within six days of
            // the start is passed over.
            if (now.Hour == 1 && now.DayOfWeek == DayOfWeek.Saturday && now > g.BalanceSheetTime.AddDays(6))
            {
                g.BalanceSheetTime = now;
                managed.BalanceSheet.Add(new BalanceSheet());
                // The index must follow the sheet just added, or it would still point at last
                // week's.
                managed.CurrentBalanceSheet = managed.BalanceSheet.Count - 1;
                r.Sheets.Add(now);
            }
            if (now.Hour == 6)
            {
                g.RunManagerHourJobs();
                var p = g.ManagedProfile!;
                r.Confidences.Add((p.boardConfidence, p.resultsConfidence, p.financialConfidence, p.fansConfidence, p.mediaConfidence));
                // A vacancy run is recognised by its message: when the number of such messages
                // differs from the hour 6 before, a run is noted for this hour.
                int runs = managed.messages.Count(m => m.Type == Constants.CONST_MESSAGE_TYPE_NEW_JOBS_AVAILABLE);
                if (runs != lastRunsMessage) r.Vacancies.Add(now);
                lastRunsMessage = runs;
                // Nobody answers a dialog here, so it is closed before the next hour is played.
                ModalController.modalController?.CloseAllModals();
            }
            g.CompleteStadiumUpgrade();
            var set = g.g_season.Schedule.getFixtureSetForDate(now, false);
            if (set == null) return;
            foreach (Fixture f in set.Fixtures)
            {
                // Add comes last on purpose: a fixture not yet played must not be marked as seen,
                // or its result would be skipped later.
                if (!Fixture.IsPlayed(f) || !Fixture.IsFixtureForClub(f, user) || !seen.Add(f)) continue;
                // The user's club may stand at either index, and 1 - side is the opponent. If he
                // is at index 1 and the score is 1 and 2, own is 2 and other is 1, a win.
                int side = f.clubid[0] == user ? 0 : 1;
                int own = f.score[side], other = f.score[1 - side];
                var outcome = own > other ? ManagerProfile.MatchOutcome.Win : own == other ? ManagerProfile.MatchOutcome.Draw : ManagerProfile.MatchOutcome.Loss;
                bool competitive = f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY;
                g.ManagedProfile!.AfterManagedMatch(f.clubid[1 - side], outcome, competitive);
                r.Matches++;
                if (competitive) r.Competitive++;
            }
        };
        d.RunSeasons(1);
        r.Digest = WorldDigest.Compute(g);
        return r;
    }

    /// <summary>
    /// Income less outgoings of one sheet. The balance test holds only while this lists each
    /// category that moves the balance; one left out shows up as a difference.
    /// </summary>
    private static double Net(BalanceSheet s) =>
        s.SeasonTicketReceipts + s.TVRevenue + s.Sponsor + s.Merchandise + s.GateReceipts + s.CashInjection + s.TransfersIn + s.PrizeMoney + s.OtherIncome
        - (s.PlayerWages + s.GroundMaintenance + s.TransfersOut + s.OtherOutgoings + s.StaffWages + s.TrainingGround + s.YouthAcademy + s.Administration + s.Overheads);


    [Fact]
    public void OverASeasonOfTheFullWorldTheCareerKeepsItsBooksAndItsRanges()
    {
        Run r = Career(full: true, seed: 7);
        Game g = r.Game;
        Assert.True(r.Ended, "the user's season did not end");
        // What the sheets add up to must equal the change in the balance, to three decimals.
        Assert.Equal(r.SheetsNet, r.BalanceMoved, 3);
        // One sheet a week, each on a Saturday, seven days apart.
        Assert.True(r.Sheets.Count >= 40, r.Sheets.Count + " sheets");
        Assert.All(r.Sheets, s => Assert.Equal(DayOfWeek.Saturday, s.DayOfWeek));
        // Zip with Skip(1) pairs each sheet with the next. An empty list would give no pairs and
        // pass, which is why the count is checked first.
        Assert.All(r.Sheets.Zip(r.Sheets.Skip(1)), p => Assert.Equal(7, (p.Second - p.First).TotalDays));
        // Vacancy runs six weeks apart from the first day of the year.
        Assert.Equal(new DateTime(2019, 1, 1, 6, 0, 0), r.Vacancies[0]);
        Assert.All(r.Vacancies.Zip(r.Vacancies.Skip(1)), p => Assert.Equal(42, (p.Second - p.First).TotalDays));
        Assert.All(r.Confidences, c =>
        {
            Assert.InRange(c.Results, 0, 100);
            Assert.InRange(c.Fans, 0, 100);
            Assert.InRange(c.Media, 0, 100);
            // Board and financial confidence are held only to a lower bound here, unlike the three
            // above.
            Assert.True(c.Board >= 0 && c.Financial >= 0);
        });
        Assert.Contains(r.Confidences, c => c.Results != 50);   // the updates ran
        // Every competitive match of the user counted once.
        var seasons = g.ManagedProfile!.CareerHistory[r.User].seasonHistory.Values.ToList();
        // Guards the comparison below, which would also hold if no match had been counted at all.
        Assert.True(r.Competitive > 30, r.Competitive + " competitive matches");
        Assert.Equal(r.Competitive, seasons.Sum(s => s.gamesPlayed));
        Assert.All(seasons, s => Assert.Equal(s.gamesPlayed, s.wins + s.draws + s.loses));
        Assert.True(seasons.Sum(s => s.gamePoints) > 0);
    }

    [Fact]
    public void TheSameSeedGivesTheSameCareer()
    {
        // The first run included: whatever an earlier career in the process left must not change the next.
        Run a = Career(full: false, seed: 11), b = Career(full: false, seed: 11);
        Assert.Equal(a.Digest, b.Digest);
        Assert.Equal(a.Game.ManagedProfile!.boardConfidence, b.Game.ManagedProfile!.boardConfidence);
        Assert.Equal(a.Game.jobApplicationManager.currentClubs.Keys, b.Game.jobApplicationManager.currentClubs.Keys);
        Assert.Equal((a.Game.ManagerPoints, a.Game.ManagerLevel), (b.Game.ManagerPoints, b.Game.ManagerLevel));
    }
}
