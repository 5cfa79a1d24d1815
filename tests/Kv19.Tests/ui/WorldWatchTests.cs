/*
 * Checks the harness itself: it must throw WorldChangedException when frames or unmarked clicks
 * alter the world or the state of Game.Random, and stay quiet otherwise. Open builds a world,
 * starts a harness on its game and installs a small screen whose Update runs every frame. A test
 * chooses whether that screen draws from the generator and what its button does, then drives it
 * with Tick, Frame, Click or Draw. The caller of Open must dispose the harness it gets back.
 */
namespace kv19.Tests.ui;

/// <summary>The harness fails a test whose screen draws or unmarked clicks change the world or the game's generator.</summary>
public class WorldWatchTests
{
    /// <summary>
    /// Open uses the same id as the key in UI.screens and as the current screen, so the two must
    /// stay equal for the fixture to be the current one.
    /// </summary>
    private const int FixtureScreenId = 900;

    /// <summary>
    /// The names matter: the tests click ActBtn by its full path, and Update writes to Rating.
    /// </summary>
    private const string Board = """
        {
          "name": "FixtureScreen",
          "rect": { "stretch": [0, 0, 0, 0] },
          "children": [
            { "name": "ActBtn", "rect": { "anchor": [0.5, 0.5], "size": [300, 100] }, "image": { "color": "#2EC27E" }, "button": {},
              "children": [ { "name": "Text", "text": "act" } ] },
            { "name": "Rating", "text": "" }
          ]
        }
        """;

    /// <summary>A screen whose draw, run every frame, shows a player's rating and, when told, also draws from the game's generator.</summary>
    private sealed class FixtureScreen : Behaviour
    {
        /// <summary>
        /// Can be changed after Open, so that a test can switch the generator draws on and off
        /// between two harness calls.
        /// </summary>
        public bool DrawsFromTheGenerator;
        /// <summary>
        /// Counts the updates, so that a test can prove that the screen really ran and did not pass
        /// by doing nothing.
        /// </summary>
        public int Draws;

        protected internal override void Update()
        {
            Draws++;
            Game g = Game.instance!;
            // Only reads the world. Writing the text changes a widget, which the watch does not
            // count as a change.
            Widget.SetText("Rating", g.g_PlayerData[TestWorld.PlayerId(TestWorld.Ashford, 1)].Rating.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The number drawn is thrown away; what matters is that the draw moves the generator's
            // state on.
            if (DrawsFromTheGenerator) g.Random.GetRand(1, 10);
        }
    }

    private static (UiHarness H, TestWorld W, FixtureScreen Screen) Open(bool drawsFromTheGenerator, Action<Game>? onClick = null)
    {
        var w = TestWorld.Create();
        w.Game.Random.SetSeed(12345); // state 0 would stay 0 under a draw
        var h = UiHarness.Start(game: w.Game);
        Widget screen = Widget.Instantiate(Templates.Parse(Board), h.UI.overlayCanvas);
        // This name is part of the click path and also appears in the exception messages that the
        // tests compare.
        screen.Name = "FixtureScreen";
        var fixture = screen.AddComponent(new FixtureScreen { DrawsFromTheGenerator = drawsFromTheGenerator });
        // The handler is wrapped in a lambda here, so a failure names Open as the handler's
        // method, whichever action the test passed in.
        if (onClick != null) screen.SetOnClick("ActBtn", () => onClick(w.Game));
        UI.screens[FixtureScreenId] = screen;
        h.UI.g_currentscreen = FixtureScreenId;
        return (h, w, fixture);
    }

    [Fact]
    public void AScreenWhoseDrawDrawsFromTheGeneratorFailsWithItsName()
    {
        var (h, _, screen) = Open(drawsFromTheGenerator: true);
        using (h)
        {
            var e = Assert.Throws<WorldChangedException>(() => h.Tick(0.1));
            // Only the start of the message is compared: the screen, the kind of call and the part
            // of the world that changed.
            Assert.StartsWith("screen FixtureScreen: ticks of 0.1 s changed the world (Game.Random's state)", e.Message);
            Assert.True(screen.Draws > 0);
        }
    }

    [Fact]
    public void AScreenThatOnlyReadsPassesFramesClicksAndDraws()
    {
        // The handler reads a club's name and discards it, so even a click that does touch the
        // game's data passes.
        var (h, w, screen) = Open(drawsFromTheGenerator: false, onClick: g => _ = g.g_ClubData[TestWorld.Ashford].Name);
        using (h)
        {
            // The digest is compared again at the end, which checks the world without relying on
            // the harness to throw.
            ulong digest = WorldDigest.Compute(w.Game);
            h.Tick(0.5);
            h.Click("/OverlayCanvas/FixtureScreen/ActBtn");
            h.Frame();
            h.Draw("a redraw of the fixture", () => screen.Widget.SetText("Rating", "-"));
            // Half a second of ticks must give more than ten updates, so the quiet result covers
            // many frames.
            Assert.True(screen.Draws > 10);
            Assert.Equal(digest, WorldDigest.Compute(w.Game));
        }
    }

    [Fact]
    public void AnUnmarkedClickThatChangesTheWorldFailsNamingScreenHandlerAndRecord()
    {
        var (h, _, _) = Open(drawsFromTheGenerator: false, onClick: Sign);
        using (h)
        {
            var e = Assert.Throws<WorldChangedException>(() => h.Click("/OverlayCanvas/FixtureScreen/ActBtn"));
            Assert.StartsWith("screen FixtureScreen: a click on '/OverlayCanvas/FixtureScreen/ActBtn' (handler WorldWatchTests.Open (lambda)) changed the world (players)", e.Message);
        }
    }

    /// <summary>
    /// Changes one field of one player record, which is why the message names only "players".
    /// </summary>
    private static void Sign(Game g) => g.g_PlayerData[TestWorld.FreeAgentA].Rating++;

    [Fact]
    public void AMarkedClickAndTheTicksCarryingOutItsWorkMayChangeTheWorldUntilTheNextClick()
    {
        // Shows that the handler ran exactly once in the marked click, and that the ticks after it
        // did not run it again.
        int clicks = 0;
        var (h, w, screen) = Open(drawsFromTheGenerator: false, onClick: g => { clicks++; Sign(g); });
        using (h)
        {
            h.Click("/OverlayCanvas/FixtureScreen/ActBtn", changesWorld: true);
            // Its work, carried out over the following frames, belongs to it.
            screen.DrawsFromTheGenerator = true;
            h.Tick(0.2);
            // Switched off before the next click, so that only the handler's change can cause the
            // exception there.
            screen.DrawsFromTheGenerator = false;
            Assert.Equal(1, clicks);

            // The next, unmarked click starts a stretch that must leave the world alone again.
            Assert.Throws<WorldChangedException>(() => h.Click("/OverlayCanvas/FixtureScreen/ActBtn"));
            // The frame must throw because the screen draws from the generator again: the
            // allowance of the marked click ended with the unmarked one.
            w.Game.Random.SetSeed(99);
            screen.DrawsFromTheGenerator = true;
            Assert.Throws<WorldChangedException>(() => h.Frame());
        }
    }

    [Fact]
    public void ChangesTheTestMakesItselfBetweenCallsAreNotTheScreens()
    {
        var (h, w, _) = Open(drawsFromTheGenerator: false);
        using (h)
        {
            // Both changes happen outside any harness call, so the tick that follows must not be
            // blamed for them.
            w.Game.g_PlayerData[TestWorld.FreeAgentB].Rating++;
            w.Game.Random.SetSeed(7);
            Assert.Null(Record.Exception(() => h.Tick(0.2)));
            // The seed is still the one set above, so the ticks neither drew from the generator
            // nor put an earlier state back.
            Assert.Equal(7, w.Game.Random.GetSeed());
        }
    }
}
