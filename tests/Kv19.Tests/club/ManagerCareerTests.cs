/*
 * Checks the manager's career: points and levels, the record of each match, the club's runs and
 * the spells at clubs. The constructor manages Ashford in the economy world, opens a spell for
 * 2018/2019 and replaces the web and toast services with test doubles. AfterManagedMatch is the
 * main way in: it updates the season record and the club's tallies, and for a win it also awards
 * points and posts a report, which the tests read back from the scripted backend. Dialogs appear
 * only after a frame, so tests that look for one advance the harness first.
 */
using kv19.Tests.model;

namespace kv19.Tests.club;

public sealed class ManagerCareerTests : IDisposable
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service that was in
    /// place before the constructor swaps it. Dispose puts it back, because Platform.Web is static
    /// and would otherwise carry over into other tests.
    /// </summary>
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly UiHarness h = UiHarness.Start();
    private readonly RecordingToasts toasts = new();
    private readonly ScriptedBackend backend = new();
    private readonly EconomyWorld w = EconomyWorld.Create();

    public ManagerCareerTests()
    {
        Platform.Web = backend;
        Platform.Toasts = toasts;
        w.Manage(A);
        w.Game.g_season.SeasonID = "2018/2019";
        w.Game.ManagedProfile = new ManagerProfile(A, "Mr. Manager");
        w.Game.ManagedProfile.CareerHistory[A] = new CareerEntry(A, w.Game.CurrentDate, "2018/2019");
        // Reports send this value as custid, which
        // AFriendlyWinEarnsPointsAndIsReportedButCountsNothing checks.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "100001");
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        h.Dispose();
    }

    private ManagerProfile Profile => w.Game.ManagedProfile!;
    /// <summary>
    /// Stays on Ashford's 2018/2019 record even after a test changes SeasonID or the club. It fails
    /// if that record is missing, so the test that clears the history reads the profile directly.
    /// </summary>
    private SeasonHistory Season => Profile.CareerHistory[A].seasonHistory["2018/2019"];
    /// <summary>
    /// A post is recognised by the value of its first field, so the action has to stay first in the
    /// form.
    /// </summary>
    private int Reports => backend.Posts.Count(p => p[0].Value == "updatemanagerpoints");

    /// <summary>
    /// An award counts double: 80 + 2 * 25 = 130 at level 1, which costs 100 to leave, gives level
    /// 2 with 30 points. Level 9 costs 3000, so 2990 + 50 leaves 40 at level 10. Only one level is
    /// gained per award, so 90 + 1000 stops at level 2 with 990. Club points come to 10 without a
    /// new level, 15 on reaching level 2 and 35 on reaching level 10.
    /// </summary>
    [Theory]
    [InlineData("a win at level 1 with 80 points", 1, 80, 25, false, 2, 30, 15, true, true)]
    [InlineData("short of the next level", 1, 0, 25, false, 1, 50, 10, false, true)]
    [InlineData("one level at most per award", 1, 90, 500, false, 2, 990, 15, true, true)]
    [InlineData("the award reaching the top shows no toast", 9, 2990, 25, false, 10, 40, 35, true, false)]
    [InlineData("at the top the points keep growing", 10, 100, 25, false, 10, 150, 10, false, false)]
    [InlineData("debug runs ask for no dialog and show no points", 1, 80, 25, true, 2, 30, 15, false, false)]
    public void PointsLevelsAndTheirRewards(string name, int level, int points, int award, bool debug, int newLevel, int newPoints, int clubPoints, bool dialog, bool toast)
    {
        var g = w.Game;
        (g.ManagerLevel, g.ManagerPoints, g.DEBUG_TOOLS_PROCESSING) = (level, points, debug);
        var given = new ManagerPointAward("won-game", award);
        g.AddManagerPoints(given, true);
        h.Frame();
        Assert.True((newLevel, newPoints, clubPoints, dialog) == (g.ManagerLevel, g.ManagerPoints, g.ClubPoints, g.showLevelUpModalOnContinue),
            $"{name}: level {g.ManagerLevel}, points {g.ManagerPoints}, club points {g.ClubPoints}, dialog {g.showLevelUpModalOnContinue}");
        // The doubling must not be written back into the award, while the dialog shows the doubled
        // figure.
        Assert.Equal(award, given.ManagerPoints);
        Assert.Equal(toast ? new[] { (2 * award).ToString(System.Globalization.CultureInfo.InvariantCulture) } : Array.Empty<string>(), PointsShown());
    }

    // The points of every manager points dialog open.
    private string[] PointsShown() => h.Dialogs.Where(d => d.Name == "XpRewardModal(Clone)")
        .Select(d => d.GetText("BottomPanel/RewardsPanel/ManagerPointsAmount") ?? "").ToArray();

    /// <summary>
    /// Only the second call asks for the dialog, and it opens even though its reason is unknown.
    /// Together the calls give 50 + 50 = 100, exactly the cost of level 1, so the level rises and 0
    /// points remain.
    /// </summary>
    [Fact]
    public void ThePointsDialogWaitsAFrameAndNeedsAskingFor()
    {
        w.Game.AddManagerPoints(new ManagerPointAward("won-game", 25), false);
        w.Game.AddManagerPoints(new ManagerPointAward("no-such-reason", 25), true);
        Assert.Empty(PointsShown());
        h.Frame();
        Assert.Equal(new[] { "50" }, PointsShown());
        Assert.Equal((2, 0), (w.Game.ManagerLevel, w.Game.ManagerPoints));
    }

    // Ashford rated 75 against an opponent.
    [Theory]
    [InlineData("draw against a weaker side", ManagerProfile.MatchOutcome.Draw, 70, 66.5, 0, 1, 0)]
    [InlineData("loss to a stronger side", ManagerProfile.MatchOutcome.Loss, 80, 58.0, 0, 0, 1)]
    [InlineData("win against a stronger side", ManagerProfile.MatchOutcome.Win, 80, 116.0, 1, 0, 0)]
    [InlineData("win against an equal side counts as stronger", ManagerProfile.MatchOutcome.Win, 75, 108.75, 1, 0, 0)]
    [InlineData("win against a weaker side", ManagerProfile.MatchOutcome.Win, 70, 79.1, 1, 0, 0)]
    [InlineData("draw against a stronger side", ManagerProfile.MatchOutcome.Draw, 80, 92.0, 0, 1, 0)]
    [InlineData("loss to a weaker side", ManagerProfile.MatchOutcome.Loss, 70, 49.0, 0, 0, 1)]
    public void ACompetitiveMatchAddsTheOpponentsRatingTimesTheResultFactor(string name, ManagerProfile.MatchOutcome outcome, byte opponent, double points, int wins, int draws, int losses)
    {
        // Against a stronger or equal side the factors are 1.45 for a win, 1.15 for a draw and
        // 0.725 for a loss; against a weaker one they are 1.13, 0.95 and 0.7. A win over a side
        // rated 70 is thus worth 70 * 1.13 = 79.1.
        w.Rate(A, 75).Rate(B, opponent);
        Profile.AfterManagedMatch(B, outcome, competitive: true);
        Assert.True(Math.Abs(points - Season.gamePoints) < 1e-9, $"{name}: {Season.gamePoints}");
        Assert.Equal((wins, draws, losses, 1), (Season.wins, Season.draws, Season.loses, Season.gamesPlayed));
        bool won = outcome == ManagerProfile.MatchOutcome.Win;
        // Only a win earns manager points, its 25 counted double, and only a win is reported.
        Assert.Equal(won ? 50 : 0, w.Game.ManagerPoints);
        Assert.Equal(won ? 1 : 0, Reports);
    }

    /// <summary>
    /// The report carries the plain 25 although the manager is credited with 50. The season record
    /// and the winning run stay untouched because the match is not competitive.
    /// </summary>
    [Fact]
    public void AFriendlyWinEarnsPointsAndIsReportedButCountsNothing()
    {
        Profile.AfterManagedMatch(B, ManagerProfile.MatchOutcome.Win, competitive: false);
        Assert.Equal(50, w.Game.ManagerPoints);
        Assert.Equal((0, 0.0), (Season.gamesPlayed, Season.gamePoints));
        Assert.Equal(0, w.Game.g_ClubData[A].winTally);
        var report = Assert.Single(backend.Posts, p => p[0].Value == "updatemanagerpoints");
        Assert.Equal(new[] { ("action", "updatemanagerpoints"), ("managerpoints", "25"), ("custid", "100001") },
            report.Take(3).Select(f => (f.Key, f.Value)));
    }

    [Fact]
    public void TheClubsRunsFollowTheResults()
    {
        Club club = w.Game.g_ClubData[A];
        var seen = new List<(byte, byte)>();
        foreach (var o in new[] { ManagerProfile.MatchOutcome.Win, ManagerProfile.MatchOutcome.Win, ManagerProfile.MatchOutcome.Draw,
                     ManagerProfile.MatchOutcome.Win, ManagerProfile.MatchOutcome.Loss })
        {
            Profile.AfterManagedMatch(B, o, true);
            seen.Add((club.winTally, club.unbeatenTally));
        }
        // Each pair is the winning run and the unbeaten run. The draw clears the first but extends
        // the second to 3, and the loss clears both.
        Assert.Equal(new[] { ((byte)1, (byte)1), ((byte)2, (byte)2), ((byte)0, (byte)3), ((byte)1, (byte)4), ((byte)0, (byte)0) }, seen);
    }

    /// <summary>
    /// The first match has to create both the spell and its season record, the second only a record
    /// for the new season. The club's total then adds up both seasons, one game each.
    /// </summary>
    [Fact]
    public void AMatchWithoutASpellOrSeasonRecordOpensThem()
    {
        Profile.CareerHistory.Clear();
        Profile.AfterManagedMatch(B, ManagerProfile.MatchOutcome.Draw, true);
        Assert.Equal(1, Profile.CareerHistory[A].seasonHistory["2018/2019"].gamesPlayed);
        w.Game.g_season.SeasonID = "2019/2020";
        Profile.AfterManagedMatch(B, ManagerProfile.MatchOutcome.Draw, true);
        Assert.Equal(1, Profile.CareerHistory[A].seasonHistory["2019/2020"].gamesPlayed);
        Assert.Equal(2, Profile.GetGamesPlayedCurrentClub());
    }

    [Fact]
    public void ANewSpellClosesTheOldOneAndAFormerClubIsReopened()
    {
        var start = w.Game.CurrentDate;
        w.World.SetToday(start.AddDays(30));
        Profile.StartSpell(A, B);
        Assert.Equal(start.AddDays(30), Profile.CareerHistory[A].EndDate);
        CareerEntry spell = Profile.CareerHistory[B];
        // DateTime.MinValue as the end date marks a spell that is still running.
        Assert.Equal((B, start.AddDays(30), DateTime.MinValue), (spell.ClubID, spell.StartDate, spell.EndDate));
        Assert.True(spell.seasonHistory.ContainsKey("2018/2019"));

        // Twelve games are put into the closed spell, to show below that returning to Ashford
        // keeps its old seasons.
        Season.gamesPlayed = 12;
        w.Game.g_season.SeasonID = "2019/2020";
        w.World.SetToday(start.AddDays(400));
        Profile.StartSpell(B, A);
        // History is keyed by club, so a return reuses the entry: the first start date stays, the
        // end date is cleared and the new season is added beside the old one.
        Assert.Equal(2, Profile.CareerHistory.Count);
        CareerEntry back = Profile.CareerHistory[A];
        Assert.Equal((start, DateTime.MinValue), (back.StartDate, back.EndDate));
        Assert.Equal(12, back.seasonHistory["2018/2019"].gamesPlayed);
        Assert.True(back.seasonHistory.ContainsKey("2019/2020"));
    }
}
