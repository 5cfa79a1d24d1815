/*
 * Checks the table of continents behind the world screen, the globe tiles of its desktop template,
 * and the club list of a division. The constructor prepares a parsed world and draws the in-game
 * interface. Tests that use live screens then open one with Show and tick before reading it.
 */
namespace kv19.Tests.screens;

/// <summary>The world screen's continents and the club list of a division.</summary>
public sealed class ClubWorldScreenTests : IDisposable
{
    private readonly Game game = NewGameWorld.Parsed();
    private readonly UiHarness h;

    public ClubWorldScreenTests()
    {
        Demos.PrepareWorld(game);
        h = UiHarness.Start(game: game);
        h.Draw("in game", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void AsiaAndAustralasiaSearchTheSameTwoContinents()
    {
        var asia = ClubWorldScreen.Continents.Single(c => c.Button == "asia");
        // The button name is spelled as the table has it; Single throws if the two ever differ.
        var australasia = ClubWorldScreen.Continents.Single(c => c.Button == "austrilasia");
        Assert.Equal((Constants.CONST_CONTINENT_AUSTRALIA, Constants.CONST_CONTINENT_ASIA), (asia.First, asia.Second));
        Assert.Equal((asia.First, asia.Second), (australasia.First, australasia.Second));
        h.Show(Constants.WORLD_SCREEN);
        h.Tick(0.6);
        h.Click("worldScreen/" + ClubWorldScreen.WorldPath + "/europe");
        h.Tick(0.6);
        Assert.NotNull(h.TopDialog);
    }

    [Fact]
    public void OnTheDesktopEachContinentsTileShowsAGlobeInAColourOfItsOwn()
    {
        // Read straight from the desktop template and not from the running screen, so the result
        // does not depend on which layout the harness draws.
        Widget world = Templates.Load("Screens/ClubWorldScreen_Desktop")!.Find(ClubWorldScreen.WorldPath)!;
        var colours = new HashSet<Color32>();
        foreach (var (button, _, _, _) in ClubWorldScreen.Continents)
        {
            Image icon = world.Find(button + "/Icon")!.Get<Image>()!;
            Assert.Equal(Icons.Sprite("globe"), icon.Sprite);
            Assert.True(Sprites.Get(icon.Sprite!)!.TakesColour, button);
            // Add returns false for a colour already in the set, so the first tile to repeat one
            // is named.
            Assert.True(colours.Add(icon.Color), button + " shares its colour");
        }
    }

    private List<string> Rows()
    {
        Widget list = h.Find("clubListScreen/" + ClubListScreen.ListPath);
        // Names of the active children in child order, so comparing them checks the order on
        // screen.
        return Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(r => r.ActiveSelf).Select(r => r.Name).ToList();
    }

    [Fact]
    public void ADivisionsClubsStandInItsOwnOrderAndTheBackButtonKeepsThem()
    {
        LeagueData league = game.g_LeagueData.Values.First(l => l.ClubIDs.Count > 2);
        // Reversing gives the division an order unlike the one it was parsed with, so a list that
        // sorted its clubs back would fail. More than two clubs are required above.
        league.ClubIDs.Reverse();
        h.Show(Constants.CLUB_LIST_SCREEEN, (int)league.LeagueID);
        h.Tick(0.6);
        Assert.Equal(league.ClubIDs.Select(c => "Club " + c), Rows());
        // The widget itself is kept, not its name: Assert.Same fails if Back builds new rows, even
        // when they carry the same names in the same order.
        Widget first = h.Find("clubListScreen/" + ClubListScreen.ListPath).GetChild(1);

        h.Click("clubListScreen/" + ClubListScreen.ListPath + "/Club " + league.ClubIDs[0]);
        h.Tick(0.6);
        h.Draw("back", () => h.UI.BackButton());
        h.Tick(0.6);
        Assert.Same(first, h.Find("clubListScreen/" + ClubListScreen.ListPath).GetChild(1));
        Assert.Equal(league.ClubIDs.Select(c => "Club " + c), Rows());
    }
}
