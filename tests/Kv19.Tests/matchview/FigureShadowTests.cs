namespace kv19.Tests.matchview;

/// <summary>The floodlights and the shadows each figure casts: one disc by day, the floodlights' shadows at night, and one player's night shadow taken off.</summary>
public sealed class FigureShadowTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;

    public FigureShadowTests() => Prefs.Store = new MemoryPrefsStore();

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    private static SeController View(bool night)
    {
        WatchedMatchTests.Loaded(5);
        var holder = new Widget("PitchHolder");
        SeController view = holder.Add<SeController>();
        view.weatherController.ALWAYS_NIGHT_MATCHES = night;
        view.SetUp();
        return view;
    }

    private static IEnumerable<SeController.PlayerVisuals> Everyone(SeController view) =>
        view.team1Players.Concat(view.team2Players).Append(view.refereeVisual!).Append(view.physioVisual!);

    private static void AssertShadows(SeController view, bool night)
    {
        // the floodlights and their holder are on exactly at night, one head behind each corner
        SceneNode lights = view.pitchHolder.Find(SeController.FLOODLIGHTS_PATH)!;
        Assert.Equal((night, night), (lights.active, lights.parent!.active));
        Assert.Equal(view.stadiumGenerator!.FloodlightPositions(), lights.Children.Select(n => n.localPosition));
        // the medic's shadow as well, though he stays out of sight
        Assert.Equal(night, view.medic!.Find("NightShadow")!.active);
        foreach (SeController.PlayerVisuals v in Everyone(view))
        {
            SceneNode marker = v.playerDetails!;
            Assert.Same(v.playerObject, marker.parent);
            Assert.Equal(System.Numerics.Vector3.Zero, marker.localPosition);
            Assert.Equal(!night, marker.Find("FootShadow")!.active);
            Assert.Equal(night, marker.Find("NightFootShadow")!.active);
            Assert.False(marker.Find("DebugPos")!.active);
            Assert.Equal(night, v.playerObject!.Find("NightShadow")!.active);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFigureStandsOnAMarkerCastingTheDaysOrTheFloodlightsShadowAndFollowsAChangeOfLight(bool night)
    {
        SeController view = View(night);
        Assert.Equal(night, view.nightMatch);
        AssertShadows(view, night);
        // the light changed after the figures were made
        view.nightMatch = !night;
        view.SetNightLighting();
        AssertShadows(view, !night);
    }

    private static int Id(SeController view, bool home, int number) =>
        (home ? view.seFixInfo.fixtureInfo.home : view.seFixInfo.fixtureInfo.away).players[number]!.id;

    private static bool NightShadow(SeController.PlayerVisuals v) => v.playerObject!.Find("NightShadow")!.active;

    [Fact]
    public void RemovingAShadowHidesOnlyThatPlayersNightShadow()
    {
        SeController view = View(true);
        view.RemoveShadow(Id(view, false, 4));
        Assert.Same(view.pitchHolder, view.pitchTemplate);
        Assert.False(NightShadow(view.team2Players[3]));
        Assert.True(Everyone(view).Count(v => !NightShadow(v)) == 1);
        // the day disc and the marker's night shadow are not his model's and stay
        Assert.True(view.team2Players[3].playerDetails!.Find("NightFootShadow")!.active);
    }

    [Fact]
    public void AModelNamedByTheClubAndSurnameIsTheOneThatLosesItsShadow()
    {
        SeController view = View(true);
        int id = Id(view, true, 5);
        // another figure carries the player's club-and-surname name: the name decides, not the sheet
        view.team1Players[6].playerObject!.name = Club.GetName(Player.GetClubID(id)) + " " + Player.GetSurname(id);
        view.RemoveShadow(id);
        Assert.False(NightShadow(view.team1Players[6]));
        Assert.True(NightShadow(view.team1Players[4]));
    }
}
