using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The player's road through the frame: start screen, a new career, the bars, Continue.</summary>
public sealed class PlayerRoadTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Parsed();
    private readonly UiHarness h;

    public PlayerRoadTests()
    {
        h = UiHarness.Start(game: game);
        // The end of start-up: the spinner goes, the start screen is drawn.
        h.Draw("the start screen", () =>
        {
            h.UI.HideGenericLoading();
            h.UI.DrawStartScreen();
        });
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    private const string Start = "SplashLoadingScreen";

    [Fact]
    public void WithoutASaveTheStartScreenOffersOnlyANewGame()
    {
        Assert.True(h.IsActive(Start + "/ClubCareerBackGround/Grid/NewGameBtn"));
        Assert.False(h.IsActive(Start + "/ClubCareerBackGround/Grid/LoadGameBtn"));
        Assert.False(h.IsActive(Start + "/ContinuePanel"));
        Assert.False(h.IsActive(Start + "/LoadingPanel"));
        Assert.Equal("New Game", h.Text(Start + "/ClubCareerBackGround/Grid/NewGameBtn"));
        Assert.Equal(Platform.ApplicationVersion, h.Text(Start + "/BottomPanel/GameVersionText"));
        Assert.Equal("Club and player names come from the Data Pack you have installed. More info", h.Text(Start + "/BottomPanel/DataPackDisclaimer"));
    }

    [Fact]
    public void ANewGameReachesHomeWithBothBarsAndContinueMovesTheDate()
    {
        h.Click(Start + "/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: true);
        h.Tick(0.5);

        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.False(h.IsActive(Start));
        Assert.True(h.IsActive("overviewScreen"));
        Assert.Equal("Overview", h.Text("overviewScreen/Card/PlaceholderTitle"));
        ManagedClub club = game.ManagedClub![0];
        Assert.NotEqual(0, club.ClubID);
        Assert.Equal(Club.GetName(club.ClubID), h.Text("TopBar/TeamName"));
        Assert.Equal(Helpers.FormatShortDateForVersion(game.CurrentDate), h.Text("TopBar/GameCalendar/Game Date"));
        Assert.True(h.IsActive("BottomBar/CurrencyBar"));
        Assert.True(h.IsActive("SideBar/Menu"));
        Assert.False(h.IsActive("SideBar/BackBtn"));   // home has no way back

        DateTime before = game.CurrentDate;
        h.Click("TopBar/ContinueBtn", changesWorld: true);
        h.Frame();
        Button cont = h.Find("TopBar/ContinueBtn").Get<Button>()!;
        Assert.False(cont.Interactable);   // until 1 s after the day loop
        h.Tick(1.5);
        Assert.True(cont.Interactable);
        Assert.True(game.CurrentDate > before, "Continue did not move the date from " + before.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Helpers.FormatShortDateForVersion(game.CurrentDate), h.Text("TopBar/GameCalendar/Game Date"));
        Assert.Equal(UI.TopBarTime(game.CurrentDate), h.Text("TopBar/GameCalendar/Game Time"));
    }

    [Fact]
    public void DrawingTheStartScreenTwiceLeavesOnePressOneAction()
    {
        h.Draw("the start screen again", () => h.UI.DrawStartScreen());
        int opened = 0;
        UI.SettingsRequested = () => opened++;
        try
        {
            h.Click(Start + "/BottomPanel/OptionsPanel/SettingsBtn");
            h.Click(Start + "/BottomPanel/SocialMedia/Twitter");
        }
        finally
        {
            UI.SettingsRequested = null;
        }
        Assert.Equal(1, opened);
        Assert.Single(h.Services.Calls, c => c == "OpenURL:" + UI.TwitterPage);
    }
}
