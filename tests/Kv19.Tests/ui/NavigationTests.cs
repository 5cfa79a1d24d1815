/*
 * Drives UI.ChangeScreen and UI.BackButton through a harness and checks which screen widgets are
 * active, which id is current and what the game's stack holds. Tests mostly register bare widgets
 * with Screen first, so that a change finds its target by id; one test takes the resources away to
 * see the load fail. The stack and its options are two lists on the same Game and have to grow and
 * shrink together. Slides are checked by moving the harness clock, and shop visits through the
 * recorder that the constructor puts in the static Platform.Analytics.
 */
using System.Numerics;

namespace kv19.Tests.ui;

public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the recorder that was in
    /// place before the test's own replaces it.
    /// </summary>
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly Game game = new();
    private readonly UiHarness h;

    public NavigationTests()
    {
        // Swapped in before the harness starts, so that anything recorded while it starts also
        // lands in this recorder.
        Platform.Analytics = analytics;
        h = UiHarness.Start(game: game);
    }

    public void Dispose()
    {
        // The harness goes first, while the test's recorder is still in place; only then does the
        // shared static get its earlier value back.
        h.Dispose();
        Platform.Analytics = previousAnalytics;
    }

    private UI Ui => h.UI;

    /// <summary>A screen object registered under the id, hidden, as the shell keeps screens it has made.</summary>
    private Widget Screen(int id, string name)
    {
        var w = new Widget(name) { SizeDelta = new Vector2(0, 0) };
        w.SetParent(Ui.gameCanvas);
        w.SetActive(false);
        // The widget goes into the static UI.screens, but the start position belongs to the
        // current UI instance, so an id needs an entry in both. Zero is also the position where
        // the slide tests expect a screen to come to rest.
        UI.screens[id] = w;
        Ui.screenStartPos[id] = Vector2.Zero;
        return w;
    }

    private List<int> Stack => game.screenStack;

    [Fact]
    public void AChangeShowsTheScreenHidesTheOthersButKeepsTheDebugTools()
    {
        Widget schedule = Screen(Constants.SCHEDULE_SCREEN, "scheduleScreen");
        Widget tables = Screen(Constants.LEAGUE_TABLES_SCREEN, "leagueTablesScreen");
        Widget debug = Screen(UI.DebugToolsScreen, "DebugTools");
        // Made active by hand, because Screen hides what it registers and the test must see
        // whether a change leaves these tools showing.
        debug.SetActive(true);
        Widget start = UI.screens[Constants.SPLASH_SCREEN];
        // The splash screen has to be showing now, or finding it hidden after the change would
        // prove nothing.
        Assert.True(start.ActiveSelf);

        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Assert.True(schedule.ActiveSelf);
        Assert.False(tables.ActiveSelf);
        Assert.False(start.ActiveSelf);
        Assert.True(debug.ActiveSelf);
        Assert.Equal(Constants.SCHEDULE_SCREEN, h.CurrentScreen);

        Ui.ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, 101);
        Assert.False(schedule.ActiveSelf);
        Assert.True(tables.ActiveSelf);
        Assert.Equal(new int[] { Constants.SCHEDULE_SCREEN, Constants.LEAGUE_TABLES_SCREEN }, Stack);
        // Options run parallel to the stack: the first change passed none and stored null, the
        // second stored its 101 at the same index as the league tables.
        Assert.Equal(new object?[] { null, 101 }, game.screenStackOpts);
    }

    [Fact]
    public void AScreenWithoutATemplateIsNotMadeButTheMoveIsStillRecorded()
    {
        // A resources folder where the youth screen's template is missing.
        using var resources = new TempResources();
        using var log = Debug.Capture();
        Ui.ChangeScreen(Constants.YOUTH_SCREEN);
        Assert.False(UI.screens.ContainsKey(Constants.YOUTH_SCREEN));
        Assert.Contains(log.Lines, l => l.Contains("obj YouthScreen Failed to load from resources"));
        // The failed load does not undo the move: the id becomes current and is pushed although
        // there is no widget to show for it.
        Assert.Equal(Constants.YOUTH_SCREEN, h.CurrentScreen);
        Assert.Equal(new int[] { Constants.YOUTH_SCREEN }, Stack);

        Ui.CheckForAndCreateScreenIfNeeded(Constants.YOUTH_SCREEN);   // tries again: still nothing
        Assert.False(UI.screens.ContainsKey(Constants.YOUTH_SCREEN));
        // A second capture starts empty, so the failure lines logged for the youth screen cannot
        // be taken for lines about the player screen.
        using var quiet = Debug.Capture();
        Ui.CheckForAndCreateScreenIfNeeded(Constants.PLAYER_SCREEN);      // no template at all: no attempt
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void AForwardChangeHomeLeavesOnlyHomeAndAChangeToTheSameScreenPushesAgain()
    {
        Screen(Constants.CLUB_OVERVIEW_SCREEN, "overviewScreen");
        Screen(Constants.SCHEDULE_SCREEN, "scheduleScreen");
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Assert.Equal(new[] { 11, 11 }, Stack);
        // Going forward to the overview (4) clears both schedule entries (11, 11) before pushing
        // itself, so one entry is left. The false is stored as that entry's option and does not
        // steer the clearing.
        Ui.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN, false);
        Assert.Equal(new[] { 4 }, Stack);
        Assert.Equal(new object?[] { false }, game.screenStackOpts);
    }

    [Fact]
    public void BackShowsTheEarlierScreenWithItsOptionsAndDropsTheTop()
    {
        Screen(Constants.CLUB_OVERVIEW_SCREEN, "overviewScreen");
        Widget tables = Screen(Constants.LEAGUE_TABLES_SCREEN, "leagueTablesScreen");
        Widget schedule = Screen(Constants.SCHEDULE_SCREEN, "scheduleScreen");
        Ui.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        Ui.ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, 102);
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);

        // The stack is 4, 12, 11 here. Back drops 11 and shows 12 again with the 102 stored beside
        // it; it must not push 12 a second time, or the stack would read 4, 12, 12.
        Ui.BackButton();
        Assert.True(tables.ActiveSelf);
        Assert.False(schedule.ActiveSelf);
        Assert.Equal(new[] { 4, 12 }, Stack);
        Assert.Equal(new object?[] { null, 102 }, game.screenStackOpts);
        Assert.Equal(Constants.LEAGUE_TABLES_SCREEN, h.CurrentScreen);
        // The flag has to be down once the move is over, or it would still mark a later change as
        // a back move.
        Assert.False(Ui.backBtnPressed);

        Ui.BackButton();
        Assert.Equal(new[] { 4 }, Stack);      // a back change to home clears nothing
        Ui.BackButton();                       // one entry: nothing happens
        Assert.Equal(new[] { 4 }, Stack);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
    }

    [Fact]
    public void BackOnTopOfTheShopShowsHomeAndKeepsTheShopOnTop()
    {
        Screen(Constants.CLUB_OVERVIEW_SCREEN, "overviewScreen");
        Screen(Constants.SCHEDULE_SCREEN, "scheduleScreen");
        Widget shop = Screen(Constants.SHOP_SCREEN, "shopScreen");
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);

        // With the shop (8) on top of the schedule (11), back goes to the overview and not to the
        // schedule. Nothing is popped and home is not pushed, so the second press meets the same
        // stack and ends in the same place.
        Ui.BackButton();
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.False(shop.ActiveSelf);
        Assert.Equal(new[] { 11, 8 }, Stack);
        Ui.BackButton();
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.Equal(new[] { 11, 8 }, Stack);
    }

    [Fact]
    public void TheDebugToolsOnlyRecordTheScreenId()
    {
        Widget schedule = Screen(Constants.SCHEDULE_SCREEN, "scheduleScreen");
        // With this flag up, ChangeScreen sets the current id and goes no further: the widget
        // stays hidden and the stack stays empty. The flag sits on this test's own Game, so it
        // needs no resetting.
        game.DEBUG_TOOLS_PROCESSING = true;
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Assert.Equal(Constants.SCHEDULE_SCREEN, h.CurrentScreen);
        Assert.False(schedule.ActiveSelf);
        Assert.Empty(Stack);
    }

    [Fact]
    public void TheContinentalScreenMadeRightAfterTheDrawDropsTheDrawFromTheStack()
    {
        // AddToStack fills the stack without showing either screen, which sets up the state just
        // after a draw: the overview (4) below, the draw on top.
        Ui.AddToStack(Constants.CLUB_OVERVIEW_SCREEN);
        Ui.AddToStack(Constants.CUP_DRAW_SCREEN, new object());
        using var log = Debug.Capture();
        Ui.ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new object());
        Assert.Equal(new[] { 4, 17 }, Stack);
        // The draw's option must leave with its entry. Three pushes less one removal give two
        // options for the two ids; a third would put the options out of step with the stack.
        Assert.Equal(2, game.screenStackOpts.Count);
    }

    [Theory]
    [InlineData(Constants.SCHEDULE_SCREEN, 0.3)]
    [InlineData(Constants.SQUAD_SCREEN, 0.6)]
    public void ANewlyShownScreenSlidesInFromTheRightAfterItsPause(int id, double pause)
    {
        Widget screen = Screen(id, "screen" + id);
        Ui.ChangeScreen(id);
        float width = screen.SizeDelta.X;   // it keeps the width it had filling the canvas
        Assert.Equal(1920f, width);
        Assert.True(Ui.screenMoving);
        // The slide starts one full screen width to the right, so nothing of the screen is visible
        // during the pause.
        Assert.Equal(width, screen.AnchoredPosition.X);
        // For the 0.3 pause the clock reads 0.25 here, then 0.40, then 0.70: still waiting, a
        // tenth of a second into the slide, and finished. For the 0.6 pause the same steps give
        // 0.55, 0.70 and 1.00. Changing a pause means changing its row above; making the slide
        // longer means changing the last tick.
        h.Tick(pause - 0.05);
        Assert.Equal(width, screen.AnchoredPosition.X);   // still waiting off the edge
        h.Tick(0.15);
        // The bounds leave out both ends, so a screen that has not started or has already arrived
        // fails.
        Assert.InRange(screen.AnchoredPosition.X, 0.01f, width - 1);   // on its way in
        h.Tick(0.3);
        Assert.Equal(0f, screen.AnchoredPosition.X);
        Assert.False(Ui.screenMoving);
    }

    [Fact]
    public void TheStadiumScreenAndAnAlreadyShownScreenDoNotSlide()
    {
        Widget stadium = Screen(Constants.STADIUM_SCREEN, "stadiumScreen");
        Ui.ChangeScreen(Constants.STADIUM_SCREEN);
        Assert.False(Ui.screenMoving);
        Assert.Equal(Vector2.Zero, stadium.AnchoredPosition);

        Widget schedule = Screen(Constants.SCHEDULE_SCREEN, "scheduleScreen");
        // Already active before the change, so this screen is not newly shown and has no reason to
        // slide, although the schedule does slide in the test above.
        schedule.SetActive(true);
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Assert.False(Ui.screenMoving);
    }

    [Fact]
    public void TheTopBarShowsThePageNameOfTheScreen()
    {
        // The bar has to exist before the changes, as its PageName text is what they write to.
        Ui.CreateOverlayElement((int)Constants.OverlayElement.TOP_BAR);
        Ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        Assert.Equal("Schedule", Ui.topBar!.GetText("PageName"));
        Ui.ChangeScreen(Constants.CLUB_SEARCH_SCREEN);
        Assert.Equal("Club Search", Ui.topBar!.GetText("PageName"));
        // A screen without a page name gives null, not an empty text.
        Assert.Null(UI.PageNameOf(Constants.CLUB_PICKER_SCREEN));
    }

    [Fact]
    public void TheShopCountsEveryVisitByTabAndTheFirstPlainVisitOnce()
    {
        // Five visits give seven names. Credits gives one; the first plain visit gives VisitedShop
        // and then its tab, the second only the tab; Front counts as Bundles, just as no option
        // does; Spotlight gives its own first-time name and then its tab.
        Screen(Constants.SHOP_SCREEN, "shopScreen");
        Ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);
        Ui.ChangeScreen(Constants.SHOP_SCREEN);
        Ui.ChangeScreen(Constants.SHOP_SCREEN);
        Ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Front);
        Ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Spotlight);

        // The recorder holds events for more than one sink, so each list is filtered before its
        // order is compared.
        var engine = analytics.Recorded.Where(e => e.Sink == EngineAnalytics.Sink).Select(e => e.Name);
        Assert.Equal(new[]
        {
            "VisitShopCredits", "VisitedShop", "VisitShopBundles", "VisitShopBundles", "VisitShopBundles",
            "VisitedShopSpotlight", "VisitShopSpotlight",
        }, engine);
        var social = analytics.Recorded.Where(e => e.Sink == FacebookManager.Sink).Select(e => e.Name);
        Assert.Equal("VisitedShopSpotlight", social.Last());   // the social network hears the first-time name
    }

    [Fact]
    public void ShowingTheSquadScreenDrawsTheUsersClubAndTheTacticsScreenIsMarkedForRedraw()
    {
        var w = TestWorld.Create();
        // The static instance is pointed at the test world before a club is managed and before any
        // screen is shown, so that the squad screen draws from that world's data.
        Game.instance = w.Game;
        w.Manage(TestWorld.Brookvale);
        Widget squadRoot = Screen(Constants.SQUAD_SCREEN, "squadScreen");
        Ui.squadScreen = squadRoot.Add<Squad>();
        Widget tacticsRoot = Screen(Constants.TACTICS_SCREEN, "tacticsScreen");
        Ui.tacticsScreen = tacticsRoot.Add<TacticsScreen>();

        // The false carries no club id, and the screen still ends up with the managed club and
        // that club's players.
        Ui.ChangeScreen(Constants.SQUAD_SCREEN, false);
        Assert.Equal(TestWorld.Brookvale, Ui.squadScreen.clubID);
        Assert.Equal(ClubPlayer.GetPlayers(TestWorld.Brookvale), Ui.squadScreen.squadPlayers);

        // Checked first, so that the true below can only come from the change to the tactics
        // screen and not from showing the squad.
        Assert.False(Ui.tacticsScreen.redraw);
        Ui.ChangeScreen(Constants.TACTICS_SCREEN);
        Assert.True(Ui.tacticsScreen.redraw);
    }
}
