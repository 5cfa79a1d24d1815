/*
 * Plays the opening of a career on the desktop layout through a UiHarness, with the clicks and
 * back presses a player would make, and checks the screens, bars and date that result. The
 * constructor leaves each test on the start screen, and ToTheClubPicker carries it from there
 * through the country picker. One test then goes forward to the club overview and Continue, the
 * other goes back one picker at a time. The harness is ticked after a screen change, before the
 * new screen is checked.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The player's road on the desktop layout: start screen, a new career through the pickers, home, Continue.</summary>
public sealed class DesktopRoadTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Parsed();
    private readonly UiHarness h;

    /// <summary>
    /// Set here because a field initialiser may not read another instance field such as game.
    /// </summary>
    public DesktopRoadTests() => h = OnTheStartScreen(game);

    /// <summary>The desktop layout over the world, its start screen drawn as start-up leaves it.</summary>
    internal static UiHarness OnTheStartScreen(Game game, Action<UiHarness>? device = null)
    {
        UiHarness h = UiHarness.Start(game: game, desktop: true);
        // Runs before the start screen is drawn, so whatever the caller sets up is already in
        // place for it.
        device?.Invoke(h);
        h.Draw("the start screen", () =>
        {
            h.UI.HideGenericLoading();
            h.UI.DrawStartScreen();
        });
        return h;
    }

    public void Dispose()
    {
        // The cache is static and outlives the test, so ratings from this world would otherwise be
        // there for the next one.
        LeagueData.LeagueRatingCache.Clear();
        h.Dispose();
        dir.Dispose();
    }

    // New Game, the first country, Confirm: the club picker is up.
    internal static void ToTheClubPicker(UiHarness h)
    {
        h.Click("SplashLoadingScreen/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: true);
        h.Tick(0.2);
        // The name is read from the first box on the panel, so the click path holds whichever
        // country is listed first.
        Widget box = h.Find("countryPickerScreen/" + ClubPickerScreen.CountryPanelPath).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>()[0].Widget;
        h.Click("countryPickerScreen/" + ClubPickerScreen.CountryPanelPath + "/" + box.Name);
        h.Click("countryPickerScreen/ConfirmBtn");
        h.Tick(0.2);
    }

    [Fact]
    public void ANewGameReachesHomeWithTheMenuInViewAndContinueMovesTheDate()
    {
        ToTheClubPicker(h);
        h.Click("ClubPickerScreen/" + ClubPickerScreen.TakeControlPath, changesWorld: true);
        h.Tick(0.5);

        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.True(h.IsActive("SideBar/Menu/Panel/Club"));
        Assert.Null(h.UI.bottomBar);
        Assert.Equal(Club.GetName(game.ManagedClub![0].ClubID), h.Text("TopBar/TeamName"));
        Assert.False(string.IsNullOrEmpty(h.Text("TopBar/CurrencyBar/ClubCash/TeamMoney")));

        h.Click("SideBar/Menu/Panel/Tactics");
        h.Tick(0.5);
        Assert.Equal(Constants.TACTICS_SCREEN, h.CurrentScreen);
        h.PressBack();
        h.Tick(0.5);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen); // Escape goes back a screen

        // DateTime is a value, so this keeps the old date while Continue moves the game's own.
        DateTime before = game.CurrentDate;
        h.Click("TopBar/ContinueBtn", changesWorld: true);
        h.Tick(1.5);
        Assert.True(game.CurrentDate > before);
        Assert.Equal(Helpers.FormatShortDateForVersion(game.CurrentDate), h.Text("TopBar/GameCalendar/Game Date"));
    }

    /// <summary>
    /// Each back press must close just the picker on top: the first uncovers the country picker,
    /// the second the New Game button.
    /// </summary>
    [Fact]
    public void EscapeLeadsBackThroughThePickersToTheStartScreen()
    {
        ToTheClubPicker(h);
        Assert.True(h.IsActive("ClubPickerScreen"));

        h.PressBack();
        h.Tick(0.2);
        Assert.False(h.IsActive("ClubPickerScreen"));
        Assert.True(h.IsActive("countryPickerScreen"));
        h.PressBack();
        h.Tick(0.2);
        Assert.False(h.IsActive("countryPickerScreen"));
        Assert.True(h.IsActive("SplashLoadingScreen/ClubCareerBackGround/Grid/NewGameBtn"));
    }
}
