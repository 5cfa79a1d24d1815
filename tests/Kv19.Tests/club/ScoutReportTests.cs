/*
 * Follows scouting from request to expiry: a scout's skills and the club's rating bands are
 * calculated, a player is judged against them, and a search is completed, announced, viewed and
 * finally removed. Two ways lead to completion: Scouting.Process, which waits for the date set
 * with SetToday, and a scout's ProcessAssignment, which the expiry and badge tests use to finish
 * at once. Managed builds the world these tests start from, and the static calls act on that
 * current game. Some tests overwrite the bands by hand so that the expected grades don't depend on
 * the squad.
 */
namespace kv19.Tests.club;

public class ScoutReportTests
{
    private static readonly DateTime Start = new(2018, 8, 8, 14, 0, 0);

    private static TestWorld Managed()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Start);
        // Init runs once the club is managed and the date is set; First needs at least one scout
        // in g_Scouts afterwards, or it throws.
        Scouting.Init();
        return w;
    }

    private static Scout First(Game g) => g.g_Scouts.Values.First();

    /// <summary>
    /// Prepares a scout for AnalysePlayer. Bands a test wants to choose itself must be set after
    /// this call, since it calculates them from the squad.
    /// </summary>
    private static Scout Judge(Game g, bool paid = false)
    {
        Scout s = First(g);
        s.CalculateScoutSkills(paid);
        s.CalculateClubRatingBoundaries();
        return s;
    }

    [Fact]
    public void APlayerReportCompletesAtTheFirstHourEightAfterItsDuration()
    {
        TestWorld w = Managed();
        int target = TestWorld.PlayerId(TestWorld.Brookvale, 8);
        Assert.True(Scouting.CreateScoutPlayerReport(target));
        // The search starts on 8 August at 14:00 and lasts 15 days, so it is due on 23 August at
        // 14:00. At 08:00 that day it is six hours short; 08:00 on the 24th is the first such hour
        // past it.
        w.SetToday(new DateTime(2018, 8, 23, 8, 0, 0));
        Assert.False(Scouting.Process());
        w.SetToday(new DateTime(2018, 8, 24, 8, 0, 0));
        Assert.True(Scouting.Process());
        ScoutSearch report = w.Game.g_ScoutingSearch[0];
        Assert.Equal(w.Game.CurrentDate, report.dateend);
        Assert.Equal(target, Assert.Single(report.results).playerid);
        Assert.Equal(Scouting.GetScoutSearchById(report.searchid), report);
        Message done = w.Game.GetCurrentUserClub()!.messages[^1];
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_COMPLETED, done.Type);
        // The message carries the scout's id first and the report's id second, and a reader of
        // Params depends on that order.
        Assert.Equal(new object?[] { report.staffid, report.searchid }, done.Params);
        // Network level 0 reveals nothing, but the player is now known.
        Assert.Equal(0f, w.Game.g_PlayersScouted[target].attributeEffect);
        Assert.Equal(-1, First(w.Game).GetCurrentAssignmentIndex());
        // The finished search must not be completed or announced a second time.
        Assert.False(Scouting.Process());
    }

    [Fact]
    public void TheSameAnalysisTwiceIsIdenticalAndLeavesTheGeneratorAlone()
    {
        TestWorld w = Managed();
        Scout s = Judge(w.Game);
        w.Game.Random.SetSeed(99);
        var a = s.AnalysePlayer(TestWorld.PlayerId(TestWorld.Carrow, 10), new[] { 15 });
        // Any chance in the analysis has to be repeatable and drawn apart from the game's
        // generator, so that looking at a player can't change later random events.
        Assert.Equal(99, w.Game.Random.GetSeed());
        var b = s.AnalysePlayer(TestWorld.PlayerId(TestWorld.Carrow, 10), new[] { 15 });
        Assert.Equal((a.recommendation, a.prediction, a.recommendationAttributes), (b.recommendation, b.prediction, b.recommendationAttributes));
        Assert.Equal(99, w.Game.Random.GetSeed());
    }

    // value, band min, band max -> grade
    [Theory]
    [InlineData(79, 70, 80, 2)]
    [InlineData(78, 70, 80, 2)]
    [InlineData(76, 70, 80, 3)]
    [InlineData(73, 70, 80, 4)]
    [InlineData(72, 70, 80, 4)]
    [InlineData(70, 70, 80, 5)]
    [InlineData(69, 70, 80, -1)]
    [InlineData(94, 70, 80, 1)]
    [InlineData(85, 70, 80, 2)]
    [InlineData(75, 75, 75, 2)]
    public void AValueIsGradedByQuartersOfItsBand(int x, int min, int max, int grade)
    {
        // A lower grade is better: in the band 70 to 80, 79 gives 2 and 70 gives 5, while 69 falls
        // below it and gives -1. A value over the top is still graded, 85 as 2 and 94 as 1. A band
        // without width, 75 to 75, must also yield a grade.
        Assert.Equal(grade, Scout.GetPlayerRatingRelativeStrength(x, min, max));
    }

    // rating, position, age -> cap
    [Theory]
    [InlineData(86, 256, 31, 88)]
    [InlineData(86, 256, 24, 99)]
    [InlineData(70, 1, 29, 77)]
    [InlineData(70, 256, 27, 76)]
    [InlineData(91, 1, 26, 97)]
    [InlineData(82, 256, 26, 88)]
    [InlineData(97, 256, 20, 99)]
    public void ThePotentialGuessIsCappedByAgeAndRating(int rating, int position, int age, int cap)
    {
        // The room above the rating shrinks with age: 86 may reach 99 at 24 but just 88 at 31.
        // Position 1 keeps more of it, 7 points at 29 against 6 for position 256 at 27. The cap
        // stays at 99 even for a 97 aged 20.
        Assert.Equal(cap, Scout.GetMaxPotentialEstimate(rating, position, age));
    }

    // specialist level -> foresight, rating margin, potential margin
    [Theory]
    [InlineData(0, 0, 5, 6)]
    [InlineData(1, 2, 4, 5)]
    [InlineData(2, 4, 3, 4)]
    [InlineData(3, 7, 2, 3)]
    [InlineData(4, 9, 1, 2)]
    [InlineData(5, 12, 0, 1)]
    public void TheSpecialistsSetTheScoutsSkills(int level, int foresight, int ratingMargin, int potentialMargin)
    {
        TestWorld w = Managed();
        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_SENIOR_SPECIALIST] = level;
        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_YOUTH_SPECIALIST] = level;
        Scout s = First(w.Game);
        s.CalculateScoutSkills(false);
        Assert.Equal((foresight, ratingMargin, potentialMargin), (s.ratingForesightMonths, s.ratingMarginOfError, s.potentialMarginOfError));
        // The paid skills ignore the specialists' levels: each row must end at 12, 0 and 1, the
        // same values as level 5.
        s.CalculateScoutSkills(true);
        Assert.Equal((12, 0, 1), (s.ratingForesightMonths, s.ratingMarginOfError, s.potentialMarginOfError));
    }

    [Fact]
    public void TheClubsBandsComeFromItsSquad()
    {
        TestWorld w = Managed();
        Scout s = Judge(w.Game);
        var best = Club.GetPlayersMaxMinRating(TestWorld.Ashford, 0, 11);
        Assert.Equal(best.Min, s.startingMinRating);
        // The band is at least 5 wide. If the best eleven were all rated 75, best.Max + 3 would
        // give 78, so best.Min + 5 lifts the top to 80.
        Assert.Equal(Math.Max(best.Max + 3, best.Min + 5), s.startingMaxRating);
        Assert.Equal(best.Max + 4, s.youthMaxRating);
        // Twelve players: the squad band is the twelfth alone.
        var twelfth = Club.GetPlayersMaxMinRating(TestWorld.Ashford, 11, 12);
        Assert.Equal((twelfth.Min, twelfth.Min), (s.squadMinRating, s.squadMaxRating));
    }

    [Fact]
    public void RecommendationsFollowTheBands()
    {
        TestWorld w = Managed();
        Scout s = First(w.Game);
        (s.startingMinRating, s.startingMaxRating, s.squadMinRating, s.squadMaxRating, s.youthMaxRating) = (75, 83, 68, 74, 84);
        // Arguments are rating, potential and age. 80 lies in the starting band (0) and 70 in the
        // squad band (1). 62 is under both, but a potential of 80 makes a youth prospect at 19 (2)
        // and nothing at 25 (-1). -2 means too good for the club: 88 is over 83, and a potential
        // of 90 is over the youth limit of 84.
        Assert.Equal(0, s.GetPlayerRecommendation(80, 82, 25));
        Assert.Equal(1, s.GetPlayerRecommendation(70, 72, 25));
        Assert.Equal(2, s.GetPlayerRecommendation(62, 80, 19));
        Assert.Equal(-1, s.GetPlayerRecommendation(62, 80, 25));
        Assert.Equal(-2, s.GetPlayerRecommendation(88, 88, 25));
        Assert.Equal(-2, s.GetPlayerRecommendation(62, 90, 19));
        // A first-team grade 2 with a potential grade no better: no potential description.
        int[] v = s.GetDetailedPlayerRecommendation(82, 82, 25);
        Assert.Equal(new[] { 2, 0 }, Scouting.DecodeRatingAndPotentialDescriptions(v[1]));
        int[] youth = s.GetDetailedPlayerRecommendation(62, 80, 19);
        Assert.Equal(new[] { 0, 3 }, Scouting.DecodeRatingAndPotentialDescriptions(youth[1]));
        Assert.Equal(new[] { -1, 0 }, s.GetDetailedPlayerRecommendation(62, 80, 25));
        // The rating's grade sits in the low byte and the potential's in the next, so 5 and 3 pack
        // to 0x0305. A grade of -1 is cut to one byte and comes back as 255, so decoded values
        // can't be compared with -1.
        Assert.Equal(0x0305, Scouting.EncodeRatingAndPotentialDescriptions(5, 3));
        Assert.Equal(new[] { 255, 0 }, Scouting.DecodeRatingAndPotentialDescriptions(Scouting.EncodeRatingAndPotentialDescriptions(-1, 0)));
    }

    [Fact]
    public void WithThePaidSkillsTheRatingGuessIsTheRatingAYearAhead()
    {
        TestWorld w = Managed();
        Scout s = Judge(w.Game, paid: true);
        int player = TestWorld.PlayerId(TestWorld.Carrow, 12);
        (s.startingMinRating, s.startingMaxRating) = (0, 99);
        // Paid skills look 12 months ahead with a rating margin of 0, so the guess must equal the
        // true rating at that date. The band 0 to 99 set above makes the player first-team
        // material whatever he is rated.
        int ahead = Player.GetRating(player, w.Game.CurrentDate.AddMonths(12));
        var found = s.AnalysePlayer(player, null);
        Assert.Equal(0, found.recommendation);
        Assert.Equal(Scout.GetPlayerRatingRelativeStrength(ahead, 0, 99), Scouting.DecodeRatingAndPotentialDescriptions(found.prediction)[0]);
        // Asking for no attributes counts as having them.
        Assert.True(found.recommendationAttributes);
    }

    /// <summary>
    /// Starts a search of England for fifteen position flags, 1 &lt;&lt; 0 to 1 &lt;&lt; 14, with
    /// the flag 1 moved to the end of the list. The three entries of scoutFor stand for
    /// recommendations 0, 1 and 2, so the last alone asks for youth prospects.
    /// </summary>
    private static int StartCountrySearch(TestWorld w, bool[] scoutFor, int[]? attributes = null)
    {
        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS] = 2;
        var positions = Enumerable.Range(0, 16).Select(b => 1 << b).Take(15).ToList();
        Scout s = First(w.Game);
        Assert.True(Scouting.CreateScoutCountryReport(s.id, new List<int> { TestWorld.England }, scoutFor, positions.Skip(1).Take(14).Append(1).ToList(),
            attributes?.ToList()));
        return s.id;
    }

    [Fact]
    public void ACountrySearchKeepsAtMostLPlayersNoneOfTheClubOrLentByIt()
    {
        TestWorld w = Managed();
        int lent = TestWorld.PlayerId(TestWorld.Ashford, 9);
        Transfer loan = w.Move(lent, TestWorld.Fenwick, Start.AddDays(-3), -1);
        // The loan outlasts the 31 days of this test, so the player is still away when the search
        // completes. His current club is then Fenwick, and a check on the current club alone would
        // let him into the results.
        loan.LoanEndDate = Start.AddDays(200);
        w.Record(lent).OnLoan = true;
        StartCountrySearch(w, new[] { true, true, true });
        // A country search takes 30 days, to 7 September at 14:00; this is 8 September at 08:00.
        w.SetToday(Start.AddDays(31).Date.AddHours(8));
        Assert.True(Scouting.Process());
        ScoutSearch report = w.Game.g_ScoutingSearch[0];
        Assert.InRange(report.results.Count, 1, 5);
        Assert.All(report.results, r =>
        {
            Assert.NotEqual(TestWorld.Ashford, Player.GetClubID(r.playerid));
            Assert.NotEqual(lent, r.playerid);
            Assert.InRange(r.recommendation, 0, 2);
            Assert.True(w.Game.g_PlayersScouted.ContainsKey(r.playerid));
        });
        Assert.Equal(report.results.Count, report.results.Select(r => r.playerid).Distinct().Count());
        Assert.Equal(1, Scouting.GetNumUnviewedCountryScoutReports());

        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_REPORT_SIZE] = 2;
        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_EXTRA_RESULTS] = 2;
        Assert.Equal(35, First(w.Game).GetAssignmentNumberOfPlayersFound(ScoutAssignmentTypes.Country));
    }

    [Fact]
    public void AYouthOnlySearchListsOnlyYouthProspects()
    {
        TestWorld w = Managed();
        StartCountrySearch(w, new[] { false, false, true });
        w.SetToday(Start.AddDays(31).Date.AddHours(8));
        Scouting.Process();
        Assert.All(w.Game.g_ScoutingSearch[0].results, r => Assert.Equal(2, r.recommendation));
    }

    [Fact]
    public void AReportStaysHalfAYearAndGoesWithItsRevealsSaveLaterOnes()
    {
        TestWorld w = Managed();
        int a = TestWorld.PlayerId(TestWorld.Brookvale, 8), b = TestWorld.PlayerId(TestWorld.Carrow, 8);
        Scout s = First(w.Game);
        s.CreatePlayerScoutReport(a);
        s.ProcessAssignment(false);
        DateTime completed = w.Game.CurrentDate;
        // A second report later reveals b, and then a again.
        w.SetToday(completed.AddDays(10));
        s.CreatePlayerScoutReport(b);
        s.ProcessAssignment(false);
        w.SetToday(completed.AddDays(20));
        s.CreatePlayerScoutReport(a);
        s.ProcessAssignment(false);
        Assert.Equal(a, Scouting.FindPlayerReportWithinScoutReports(a)!.playerid);
        // When two reports hold the same player, the later one at index 2 must be returned, not
        // the first match in the list.
        Assert.Same(w.Game.g_ScoutingSearch[2].results[0], Scouting.FindPlayerReportWithinScoutReports(a));
        Assert.Null(Scouting.FindPlayerReportWithinScoutReports(TestWorld.FreeAgentA));

        w.SetToday(completed.AddDays(180));
        Scouting.ProcessExpiredScoutReports();
        Assert.Equal(3, w.Game.g_ScoutingSearch.Count);
        w.SetToday(completed.AddDays(181));
        Scouting.ProcessExpiredScoutReports();
        Assert.Equal(2, w.Game.g_ScoutingSearch.Count);
        // Reports were completed on days 0, 10 and 20, and each goes on its 181st day. Player a
        // was in the first and the third, so losing the first must leave him known with the date
        // of day 20.
        Assert.Equal(completed.AddDays(20), w.Game.g_PlayersScouted[a].date);
        // Day 191 is 181 days after the second report, the only one that held b.
        w.SetToday(completed.AddDays(191));
        Scouting.ProcessExpiredScoutReports();
        Assert.False(w.Game.g_PlayersScouted.ContainsKey(b));
        Assert.True(w.Game.g_PlayersScouted.ContainsKey(a));
    }

    [Fact]
    public void TheBadgeCountsUnviewedReportsOrInvitesAFirstOne()
    {
        TestWorld w = Managed();
        // With no report at all the badge shows 1 as an invitation; a search under way is enough
        // to clear it.
        Assert.Equal(1, Scouting.GetNumScoutingBlobs());
        Scout s = First(w.Game);
        s.CreatePlayerScoutReport(TestWorld.FreeAgentA);
        Assert.Equal(0, Scouting.GetNumScoutingBlobs());
        s.ProcessAssignment(false);
        Assert.Equal((1, 1, 1), (Scouting.GetNumScoutingBlobs(), Scouting.GetNumUnviewedPlayerScoutReports(), Scouting.GetNumUnviewedScoutReports()));
        Scouting.ShowCompletedScoutReportModal(w.Game.g_ScoutingSearch[0].searchid);
        Assert.Equal(0, Scouting.GetNumScoutingBlobs());
        // The list holds one report, so 7 lies beyond it as an index, and the call must return
        // without an exception.
        Scouting.SetScoutReportViewed(7, true);
        // Scouting 0, youth 0, training due 1.
        Assert.Equal(1, Facilities.GetFacilitiesBlobCount());
    }

    [Fact]
    public void RequestedAttributesMustBeAtLeastThePlayersAverageAndVisible()
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Brookvale, 11);
        Scout s = First(w.Game);
        PlayerAttributes sheet = Attributes.SetAttributesForPlayer(player, null);
        double[] attrs = sheet.attrs!;
        double mean = attrs.Sum() / Attributes.allAttributesOutfield.Length;
        int strong = Attributes.allAttributesOutfield.OrderByDescending(a => attrs[a]).First();
        int weak = Attributes.allAttributesOutfield.OrderBy(a => attrs[a]).First();
        // Guards the test's own data: with a mean of 60.2 and a best value of 60.9, nothing would
        // reach the rounded-up 61 and the next assertion would fail for the wrong reason.
        Assert.True(attrs[strong] >= Math.Ceiling(mean));
        Assert.True(s.PlayerHasRequiredAttributes(player, new[] { strong }, sheet));
        // All requested attributes must pass, so one weak value refuses the player.
        Assert.False(s.PlayerHasRequiredAttributes(player, new[] { strong, weak }, sheet));
        Assert.True(s.PlayerHasRequiredAttributes(player, Array.Empty<int>(), sheet));
        // A displayed value of -1 means hidden. The real value in attrs is unchanged, yet the
        // player must no longer qualify.
        sheet.attrsDisplay![strong] = -1;
        Assert.False(s.PlayerHasRequiredAttributes(player, new[] { strong }, sheet));
    }
}
