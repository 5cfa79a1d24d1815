/*
 * Covers the reports a coach writes on the user's own players: how long they take, what they say,
 * how exact they are and when they go. Managed builds a world with the user at Ashford on a fixed
 * day, and Request generates a report and files it in the game's g_coachReports, where the other
 * calls look it up by player. The tests then move the date to take a report from in progress to
 * complete. Two of them load the real translations, because they look at the wording itself.
 */
namespace kv19.Tests.club;

public class CoachReportTests
{
    /// <summary>
    /// The hour matters: a report asked for at 10:00 is complete at 10:00 thirty days later and not
    /// before.
    /// </summary>
    private static readonly DateTime March = new(2019, 3, 1, 10, 0, 0);

    private static TestWorld Managed()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(March);
        return w;
    }

    /// <summary>
    /// Reports are filed under the player's id, so a second request for the same player replaces
    /// the first. The report comes back so that a test can change its dates.
    /// </summary>
    private static CoachReport Request(Game g, int player)
    {
        CoachReport report = new CoachReport().GenerateReport(player);
        g.g_coachReports[player] = report;
        return report;
    }

    [Fact]
    public void AReportIsWrittenForThirtyDaysFromTheRequest()
    {
        using var t = new RealTranslations();
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 10);
        CoachReport report = Request(w.Game, player);
        Assert.Equal((March, March.AddDays(30)), (report.datestart, report.dateend));
        Assert.True(CoachReport.IsReportInProgress(player));
        // One hour before the end the report is still in progress; at the exact end, two lines
        // down, it no longer is.
        w.SetToday(new DateTime(2019, 3, 31, 9, 0, 0));
        Assert.True(CoachReport.IsReportInProgress(player));
        w.SetToday(new DateTime(2019, 3, 31, 10, 0, 0));
        Assert.False(CoachReport.IsReportInProgress(player));
        Assert.False(CoachReport.IsReportInProgress(TestWorld.PlayerId(TestWorld.Ashford, 9)));

        Assert.Equal(Attributes.GetAttributesForDisplay(player).groupedAttrs![0], report.currentRating);
        // Both ends of the range are the player's exact potential, so the report gives no spread
        // here.
        Assert.Equal(new[] { Player.GetPotential(player), Player.GetPotential(player) }, report.potentialRatingRange.Select(p => (byte)p));
        Assert.Equal(Helpers.GetPlayerPositionString(Player.GetPosition(player, true)), report.keyPosition);
        // Neither marker may be left in the finished text, and the surname must have been put in.
        Assert.DoesNotContain("###", report.currentAbility + report.potentialAbility);
        Assert.DoesNotContain("{", report.currentAbility + report.potentialAbility);
        Assert.Contains(Player.GetSurname(player), report.currentAbility);
        Assert.Equal(0f, report.CoachingFacilityRating);
    }

    [Fact]
    public void ThreeReportsInProgressRefuseAFourth()
    {
        TestWorld w = Managed();
        var scout = new Scout(-1);
        Assert.Equal(0, scout.id);
        // The result is the number of reports in progress less one: none gives -1, two give 1 and
        // three give 2. A caller comparing it with a limit must allow for that.
        Assert.Equal(-1, scout.GetNumberOfActiveCoachAssignments());
        Request(w.Game, TestWorld.PlayerId(TestWorld.Ashford, 2));
        Request(w.Game, TestWorld.PlayerId(TestWorld.Ashford, 3));
        Assert.Equal(1, scout.GetNumberOfActiveCoachAssignments());
        Request(w.Game, TestWorld.PlayerId(TestWorld.Ashford, 4));
        Assert.Equal(2, scout.GetNumberOfActiveCoachAssignments());
        // A complete report no longer counts.
        w.SetToday(March.AddDays(30));
        Assert.Equal(-1, scout.GetNumberOfActiveCoachAssignments());
    }

    [Fact]
    public void TheSameSquadAndTrainingGiveTheSameGrades()
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 12);
        // Two equal results alone could be chance, so the unchanged seed also shows that the
        // grading draws no random number.
        int seed = w.Game.Random.GetSeed();
        ScoutSearchPlayer a = new Scout(-1).ProcessCoachAssignment(player);
        ScoutSearchPlayer b = new Scout(-1).ProcessCoachAssignment(player);
        Assert.Equal((a.recommendation, a.prediction), (b.recommendation, b.prediction));
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    // training levels bought -> coaching stars, rating margin, potential margin
    [Theory]
    [InlineData(0, 0f, 5, 6)]
    [InlineData(54, 9f, 0, 1)]
    public void TheTrainingGroundSetsTheCoachingQuality(int levels, float stars, int ratingMargin, int potentialMargin)
    {
        TestWorld w = Managed();
        // Any count above zero buys each node of this tree up to its highest level; with 0 nothing
        // is bought.
        foreach (FacilityBranch b in Constants.CONST_FACILITY_TECH_TREES[2].Branches)
            foreach (FacilityUnlockable n in b.Unlockables)
                if (levels > 0) w.Game.FacilityLevels[n.ID] = n.LevelsAvailable;
        Assert.Equal(stars, CoachReport.GetCoachingFacilityRating(), 4);
        var coach = new Scout(-1);
        // The margins are worked out from the training ground here, so this must run before they
        // are read.
        coach.CalculateCoachSkills(false);
        Assert.Equal((ratingMargin, potentialMargin), (coach.ratingMarginOfError, coach.potentialMarginOfError));
    }

    [Fact]
    public void SimilarPlayersShareTheExactPositionsBestFirst()
    {
        TestWorld w = Managed();
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        // No other player shares the keeper's positions, so he fills all three places himself.
        Assert.Equal(new[] { keeper, keeper, keeper }, CoachReport.GetSimilarPlayerIDs(keeper));
        int back = TestWorld.PlayerId(TestWorld.Ashford, 3), young = TestWorld.PlayerId(TestWorld.Ashford, 4);
        int[] similar = CoachReport.GetSimilarPlayerIDs(young);
        // The order depends on the generated ratings, so it is worked out here. The sort is
        // stable, which leaves the first named ahead on equal ratings.
        var expected = new[] { back, young }.OrderByDescending(p => Player.GetOverallRating(p)).ToList();
        // Only two players match, and the third place goes to the player asked about.
        Assert.Equal(new[] { expected[0], expected[1], young }, similar);
    }

    // verdict description -> key used (variant 1)
    [Theory]
    [InlineData(1, "coach-report-current-world-class")]
    [InlineData(2, "coach-report-current-excellent-1")]
    [InlineData(5, "coach-report-current-decent-1")]
    [InlineData(6, "coach-report-current-not-good-enough-1")]
    [InlineData(0, "coach-report-current-not-good-enough-1")]
    public void VerdictsTakeTheirWordingByDescriptionAndVariant(int description, string key)
    {
        using var t = new RealTranslations();
        // The variant is chosen by a static function, so it is put back in the finally block;
        // otherwise a failed check would leave later tests with the fixed wording.
        Func<int> previous = CoachReport.WordingVariant;
        CoachReport.WordingVariant = () => 1;
        try
        {
            Assert.Equal(Translation.GetText(key), CoachReport.GetPlayerRatingEstimateDescription(description));
            // The potential texts use the same keys with one word changed, so one row covers both
            // methods.
            Assert.Equal(Translation.GetText(key.Replace("current", "potential")), CoachReport.GetPlayerPotentialEstimateDescription(description));
        }
        finally
        {
            CoachReport.WordingVariant = previous;
        }
    }

    [Fact]
    public void TheBoostCompletesAReportAtOnceAndAMissingOneChangesNothing()
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 8);
        CoachReport report = Request(w.Game, player);
        w.SetToday(March.AddDays(10));
        CoachReport.ActivateReportBoost(player);
        // The boost moves the end to the present moment, ten days in instead of thirty, and a
        // report that ends now counts as complete.
        Assert.Equal((March.AddDays(10), true), (report.dateend, report.reportBooastActivated));
        Assert.False(CoachReport.IsReportInProgress(player));

        using var log = Debug.Capture();
        CoachReport.ActivateReportBoost(TestWorld.PlayerId(TestWorld.Ashford, 9));
        Assert.False(w.Game.g_coachReports.ContainsKey(TestWorld.PlayerId(TestWorld.Ashford, 9)));
        Assert.Contains(log.Lines, l => l.Contains("no report for player", StringComparison.Ordinal));
    }

    [Fact]
    public void APurgeTakesReportsEndedHalfAYearAgo()
    {
        TestWorld w = Managed();
        int old = TestWorld.PlayerId(TestWorld.Ashford, 2), recent = TestWorld.PlayerId(TestWorld.Ashford, 3);
        // The limit lies between 182 and 183 days: the report that ended 183 days ago goes, while
        // the one at 182 days and the one still running stay.
        Request(w.Game, old).dateend = March.AddDays(-183);
        Request(w.Game, recent).dateend = March.AddDays(-182);
        Request(w.Game, TestWorld.PlayerId(TestWorld.Ashford, 4));
        Scout.DeleteCoachReports();
        Assert.Equal(new[] { recent, TestWorld.PlayerId(TestWorld.Ashford, 4) }, w.Game.g_coachReports.Keys);
    }
}
