using kv19.Bench;

namespace kv19.Tests.engine.ai;

/// <summary>
/// The shipped world's matches against the real leagues' bands, on a smaller sample than the bench's
/// (40 pairs of each strength gap, seeds 1-120): a figure fails only when it lies further outside its band
/// than the band is wide (twice that for the 40 equal pairs' draws and home-away), so the sample's own
/// scatter does not fail it but a rule that doubles the goals or stops the keepers saving does.
/// </summary>
public class WorldCalibrationTests
{
    private const int PerKind = 40;

    private static readonly Lazy<string> Data = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.DATA_FILE_NAME)));

    [Fact]
    public void Shipped_world_matches_keep_every_figure_near_its_band()
    {
        using var texts = new RealTranslations();
        Game? saved = Game.instance;
        try
        {
            WorldMatchSample s = WorldMatchSample.Play(Data.Value, PerKind);
            Assert.Equal(3 * PerKind, s.all.matches);
            Assert.True(s.divisions > WorldMatchSample.Countries, $"{s.divisions} divisions");
            var far = s.Bands().Where(b => b.Outside > (b.Work.Contains("equal sides") ? 2 : 1))
                .Select(b => $"{b.Work}: {b.Value:0.###} (band {b.Lo}-{b.Hi})").ToList();
            Assert.True(far.Count == 0, string.Join("; ", far));
        }
        finally
        {
            Game.instance = saved;
            LeagueData.LeagueRatingCache.Clear();
        }
    }
}
