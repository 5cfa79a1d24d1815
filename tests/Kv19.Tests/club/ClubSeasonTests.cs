/*
 * Runs the club's daily work, which is training, scouting, coach reports and the youth academy,
 * through a whole year and checks its limits and its repeatability. Season steps a scripted
 * ClubSeason hour by hour, setting the date before each step, and returns two digests with the
 * counts of stops and injuries. The first run checks the rules at the end of each day and the
 * second does not, yet both must give the same result. Two smaller tests use a small world to look
 * at match days and at a change of job.
 */
using kv19.Bench;

namespace kv19.Tests.club;

public class ClubSeasonTests
{
    /// <summary>A digest of the club's own state, beside the world digest, which does not cover it.</summary>
    private static ulong ClubDigest(Game g)
    {
        // Both runs feed the same collections in the same order, so the values can be compared. Of
        // the scouts only the ids go in.
        var d = new DigestWriter();
        d.Add(g.g_TrainingPlayer);
        d.Add(g.g_LastTrainingReport);
        d.Add(g.g_SelectedDrills);
        d.Add(g.g_RequiredYouthPlayer);
        d.Add(g.g_Scouts.Keys.ToList());
        d.Add(g.g_ScoutingSearch);
        d.Add(g.g_PlayersScouted);
        d.Add(g.g_staffdata);
        d.Add(g.g_injuredPlayers);
        return d.Value;
    }

    private static (ulong World, ulong Club, int Stops, int Injuries) Season(bool checkDaily)
    {
        var s = ClubSeason.Create();
        Game g = s.Game;
        int stops = 0, injuries = 0;
        // Kept over the whole year, so that an injury still on the list is not counted again.
        var seen = new HashSet<(int, DateTime)>();
        for (DateTime day = ClubSeason.Start; day < ClubSeason.Start.AddYears(1); day = day.AddDays(1))
        {
            for (int hour = 0; hour < 24; hour++)
            {
                g.CurrentDate = day.AddHours(hour);
                if (s.StepHour()) stops++;
            }
            // Training injuries made today.
            int today = 0;
            // Training injuries are told from others by their start at exactly 11:00 on the day.
            foreach (var (player, starts) in g.g_injuredPlayers.InjuryStart)
                for (int i = 0; i < starts.List.Count; i++)
                    if (starts.List[i] == day.AddHours(11) && seen.Add((player, starts.List[i]))) today++;
            injuries += today;
            if (!checkDaily) continue;
            Assert.InRange(today, 0, 1);
            // An end date of DateTime.MaxValue marks an assignment still open, and a scout may
            // hold one at most.
            foreach (var (id, _) in g.g_Scouts)
                Assert.True(g.g_ScoutingSearch.Count(a => a.staffid == id && a.dateend == DateTime.MaxValue) <= 1, "one assignment per scout on " + day);
            YouthAcademy academy = YouthAcademy.GetInstance();
            // Promoted players and players still being looked for share the same places.
            Assert.True(g.g_PromotedYouthPlayers.Count + g.g_RequiredYouthPlayer.Count <= academy.GetYouthAcademyCapacity(), "academy within capacity on " + day);
            foreach (var (_, record) in g.g_TrainingPlayer)
                Assert.All(record.attributeAlterations, a => Assert.InRange(a, -10, 10));
            // The method gives one less than the number of reports in progress, so 2 stands for
            // three reports.
            Assert.True(new Scout(-1).GetNumberOfActiveCoachAssignments() <= 2);
        }
        if (checkDaily)
        {
            // The user trained every week, and his scouts and coaches produced reports.
            Assert.True((g.CurrentDate - g.g_LastTrainingReport.lastTrainingRun).TotalDays < 7);
            Assert.Contains(g.g_ScoutingSearch, a => a.type == (int)ScoutAssignmentTypes.Country && a.results.Count > 0);
            Assert.Contains(g.g_ScoutingSearch, a => a.type == (int)ScoutAssignmentTypes.Player && a.results.Count == 1);
            Assert.NotEmpty(g.g_coachReports);
            Assert.NotEmpty(g.g_RequiredYouthPlayer);
        }
        return (WorldDigest.Compute(g), ClubDigest(g), stops, injuries);
    }

    [Fact]
    public void ASeasonOfTheClubsJobsKeepsItsInvariantsAndRepeats()
    {
        var first = Season(checkDaily: true);
        // Scouting completes about every two weeks per scout, and the loop stops for each.
        Assert.InRange(first.Stops, 20, 200);
        // 18 first-teamers at one in 600 a day: a handful of training injuries a season.
        Assert.InRange(first.Injuries, 1, 40);
        // The second run leaves out the daily checks. An equal result shows that the season
        // repeats and also that the checks themselves disturb nothing.
        Assert.Equal(first, Season(checkDaily: false));
    }

    [Fact]
    public void AMatchDayDrawsNoTrainingInjury()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        var match = new Fixture { clubid = new[] { TestWorld.Ashford, TestWorld.Brookvale }, competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE };
        w.Game.g_season.Schedule.schedule.Add(new FixtureSet { Date = new DateTime(2018, 8, 11, 15, 0, 0), Fixtures = new List<Fixture> { match } });
        w.SetToday(new DateTime(2018, 8, 11, 11, 0, 0));
        // The generator's seed serves as a probe: if it is unchanged after the hour, no random
        // number was drawn.
        int seed = w.Game.Random.GetSeed();
        ClubWorld.RunHour(w.Game);
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.False(w.Game.TrainsToday(w.Game.GetNextFixture(TestWorld.Ashford)));

        // The day before the match at the same hour. Training takes place, so the injury draw
        // moves the seed on.
        w.SetToday(new DateTime(2018, 8, 10, 11, 0, 0));
        Assert.True(w.Game.TrainsToday(w.Game.GetNextFixture(TestWorld.Ashford)));
        ClubWorld.RunHour(w.Game);
        Assert.NotEqual(seed, w.Game.Random.GetSeed());
    }

    [Fact]
    public void TakingAJobElsewhereResetsTheClubsFacilitiesAcademyScoutsAndTraining()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(new DateTime(2018, 8, 8, 14, 0, 0));
        Scouting.Init();
        w.Game.FacilityLevels[2] = 3;
        int points = w.Game.ClubPoints;
        YouthAcademy.AddPlayerToYouthPlayersList(105);
        Scouting.CreateScoutPlayerReport(TestWorld.FreeAgentA);
        TrainingDrills.selectDrill(1, 0);
        w.Game.g_LastTrainingReport.lastTrainingRun = w.Game.CurrentDate;
        // The ids are copied before the move, because the check below needs the old scouts after
        // they have been replaced.
        int[] oldScouts = w.Game.g_Scouts.Keys.ToArray();

        w.Game.TakeJobOffer(TestWorld.Brookvale, TestWorld.Ashford);
        // The facility stood at level 3, and those three levels come back as three club points.
        Assert.Equal(points + 3, w.Game.ClubPoints);
        Assert.Empty(w.Game.FacilityLevels);
        Assert.Empty(w.Game.g_PromotedYouthPlayers);
        Assert.Empty(w.Game.g_ScoutingSearch);
        Assert.Empty(w.Game.g_Scouts.Keys.Intersect(oldScouts));
        Assert.Equal(2, w.Game.g_Scouts.Count);
        Assert.Equal(0, TrainingDrills.getNumDrillsSet());
        // Training was last run at this very moment for the old club, yet the new club may train
        // at once.
        Assert.True(Training.CanTrainingBeRun());
    }
}
