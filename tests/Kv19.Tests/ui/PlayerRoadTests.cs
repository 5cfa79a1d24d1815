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
        h.Click(Start + "/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: true);   // the account's name pack is put on the world
        h.Tick(0.2);
        // The first country on offer, Confirm, and its first club.
        Widget box = h.Find("countryPickerScreen/" + ClubPickerScreen.CountryPanelPath).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>()[0].Widget;
        h.Click("countryPickerScreen/" + ClubPickerScreen.CountryPanelPath + "/" + box.Name);
        h.Click("countryPickerScreen/ConfirmBtn");
        h.Tick(0.2);
        h.Click("ClubPickerScreen/" + ClubPickerScreen.TakeControlPath, changesWorld: true);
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

    [Fact]
    public void AFailedLoadShowsTheToastAndTheStartScreenAndLeavesTheWorldAlone()
    {
        Func<int, string, System.Collections.IEnumerator> previous = UI.SaveReader;
        UI.SaveReader = static (_, _) => Damaged();
        try
        {
            // Watched as a draw: the world's digest and generator must come out as they went in.
            h.Draw("a failed load", () => h.UI.StartRoutine(h.UI.LoadSaveGameButtonClickHandler(0)));
            h.Tick(0.2);
        }
        finally
        {
            UI.SaveReader = previous;
        }
        Assert.False(Save.LoadGameFailure);
        Assert.True(h.IsActive(Start + "/ClubCareerBackGround"));
        Assert.False(h.IsActive("ClubPickerScreen"));
        Assert.Null(h.UI.topBar);
        Assert.Contains(h.UI.overlayCanvas!.GetAllInChildren<Toast>(), t => t.Widget.Name == "Toast(Clone)" && t.Widget.GetInChildren<Text>()?.Value == "The saved game could not be loaded");
    }

    // A reader that finds the file damaged part way and throws: nothing whole was read.
    private static System.Collections.IEnumerator Damaged()
    {
        yield return null;
        throw new InvalidDataException("the slot ends in the middle of a record");
    }

    [Theory]
    [InlineData(new[] { -10, 10, -10 }, 0)]
    [InlineData(new[] { -10, 10, 20 }, 2)]
    [InlineData(new[] { 10, 20, 30 }, 3)]
    [InlineData(new int[0], 0)]
    public void TheNewsCountWalksBackFromTheNewestItem(int[] minutesAfterLastLook, int unread)
    {
        DateTime looked = new(2026, 1, 10, 12, 0, 0, DateTimeKind.Local);
        var g = new Game { newsFeedLastViewed = looked };
        foreach (int m in minutesAfterLastLook)
            g.NewsFeedData.Add(new InfoData { InfoDate = (int)new DateTimeOffset(looked.AddMinutes(m)).ToUnixTimeSeconds() });
        Assert.Equal(unread, UI.UnreadNewsCount(g));
    }

    [Fact]
    public void LoadingAnEmptySlotFailsBackToTheStartScreen()
    {
        h.Draw("a load of an empty slot", () => h.UI.StartRoutine(h.UI.LoadSaveGameButtonClickHandler(3)));
        h.Tick(0.2);
        Assert.False(Save.LoadGameFailure);
        Assert.True(h.IsActive(Start + "/ClubCareerBackGround"));
        Assert.Null(h.UI.topBar);
    }
}
