using kv19.Bench;

namespace kv19.Tests.engine.ai;

/// <summary>
/// The shipped world's matches against the real leagues' bands, on smaller samples than the bench's: 60 league
/// fixtures as the calendar has them with a new game's squads and 60 with the squads of the middle of the
/// season, every figure; and 40 pairs of each strength gap (seeds 1-120) for the figures of the gap. A figure
/// fails only when it lies further outside its band than the band is wide (twice that for the 40 equal pairs'
/// draws and home-away), so a sample's own scatter does not fail it but a rule that doubles the goals or stops
/// the keepers saving does.
/// </summary>
public class WorldCalibrationTests
{
    private const int LeagueMatches = 60;
    private const int PerKind = 40;

    private static readonly Lazy<string> Data = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.DATA_FILE_NAME)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void League_fixtures_as_scheduled_keep_every_figure_near_its_band(bool midSeason)
    {
        using var texts = new RealTranslations();
        Game? saved = Game.instance;
        try
        {
            WorldMatchSample s = WorldMatchSample.PlayLeague(Data.Value, LeagueMatches, midSeason);
            Assert.Equal(LeagueMatches, s.all.matches);
            Assert.True(s.divisions > WorldMatchSample.Countries, $"{s.divisions} divisions");
            AssertNear(s.LeagueBands(midSeason ? "mid-season: " : "season start: "), 1);
        }
        finally
        {
            Game.instance = saved;
            LeagueData.LeagueRatingCache.Clear();
        }
    }

    [Fact]
    public void The_stronger_side_wins_more_the_wider_the_gap_and_equal_sides_draw_as_real_ones_do()
    {
        using var texts = new RealTranslations();
        Game? saved = Game.instance;
        try
        {
            WorldMatchSample s = WorldMatchSample.Play(Data.Value, PerKind);
            Assert.Equal(3 * PerKind, s.all.matches);
            AssertNear(s.GapBands(), 1, equalSides: 2);
        }
        finally
        {
            Game.instance = saved;
            LeagueData.LeagueRatingCache.Clear();
        }
    }

    private static void AssertNear(IEnumerable<MatchBand> bands, double widths, double equalSides = 1)
    {
        var far = bands.Where(b => b.Outside > (b.Work.Contains("equal sides") ? equalSides : widths))
            .Select(b => $"{b.Work}: {b.Value:0.###} (band {b.Lo}-{b.Hi})").ToList();
        Assert.True(far.Count == 0, string.Join("; ", far));
    }
}
