/*
 * Checks when the job market starts to offer vacancies and that a new career does not inherit the
 * market of the one before it. The first class asks a new game on dates around the opening; the
 * second fills the manager with leftovers, starts another career on the same Game object and
 * compares the result with a newly built manager.
 */
namespace kv19.Tests.game;

public class JobMarketStartTests
{
    [Theory]
    [InlineData("2018-12-31", false)] // six months after the career start: still closed
    [InlineData("2019-01-02", true)]
    public void ANewCareersJobMarketOpensSixMonthsAfterTheStart(string today, bool open)
    {
        var game = new Game();
        Game.instance = game;
        game.CurrentDate = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(open, game.jobApplicationManager.ShouldGenerateVacancies());
    }
}

public class NewCareerJobMarketTests
{
    [Fact]
    public void ANewCareerInAWorldThatHeldAnotherStartsWithAFreshJobMarket()
    {
        Game g = NewGameWorld.Start(seed: 4);
        short club = g.GetCurrentUserClubID();
        // As a loaded career leaves it: applications answered and pending, a club offered, a takeover, vacancies run.
        JobApplicationManager earlier = g.jobApplicationManager;
        // The clubs are keyed by ids next to the user's own; any entry will do, since the lists
        // must end up empty.
        earlier.prevClubs[club + 1] = new DateTime(2019, 3, 1);
        earlier.currentClubs[club + 2] = 3;
        earlier.appliedClubs.Add(club + 3);
        earlier.nextVacancies = new DateTime(2019, 4, 12, 6, 0, 0);
        earlier.applicationLimit = new DateTime(2019, 4, 1);
        earlier.midSeasonTakeover = true;

        g.StartNewGame(g.ChosenCountries, club, 5);

        // Built for the career's start date, so the expected dates come from the constructor and
        // not from fixed values.
        var fresh = new JobApplicationManager(new DateTime(2018, 7, 1));
        JobApplicationManager now = g.jobApplicationManager;
        Assert.NotSame(earlier, now);
        Assert.Empty(now.prevClubs);
        Assert.Empty(now.currentClubs);
        Assert.Empty(now.appliedClubs);
        Assert.Equal((fresh.nextVacancies, fresh.applicationLimit, false), (now.nextVacancies, now.applicationLimit, now.midSeasonTakeover));
    }
}
