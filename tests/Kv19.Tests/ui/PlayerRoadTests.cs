using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The player's road through the frame: start screen, a new career, the bars, Continue through a match day, save, exit, load, Continue.</summary>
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
        // Alone, it stands in the middle of its row.
        Layout.EnsureUpToDate();
        RectF row = h.Find(Start + "/ClubCareerBackGround/Grid").Rect, button = h.Find(Start + "/ClubCareerBackGround/Grid/NewGameBtn").Rect;
        Assert.True(MathF.Abs(row.Center.X - button.Center.X) < 1f, "New Game at " + button + " in its row " + row);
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
        Assert.True(h.IsActive("overviewScreen/" + OverviewScreen.FixturePath));
        Assert.True(h.IsActive("overviewScreen/" + OverviewScreen.InboxPath));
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
        // Each hour's pass writes its date into the spinner that covers the screen while it runs.
        Assert.Equal(Helpers.FormatShortDateForVersion(game.CurrentDate),
            h.UI.overlayCanvas!.Find("LoadSpinner/LoadingPanel/GameCalendar/Game Date")!.GetInChildren<Text>()!.Value);
    }

    private const string SaveDialog = "/OverlayCanvas/ModalPanel(Clone)/SaveLoadModal(Clone)/BottomPanel/SaveSlotContainer/ScrollView/SaveSlots";
    private const string Settings = "/OverlayCanvas/ModalPanel(Clone)/" + ModalController.SettingsModalName + "/" + ModalController.SettingsContentsPath;

    // Where the player presses on: the top bar's Continue, or on match day the screen's own button.
    private static readonly string[] Onwards =
    {
        "TopBar/ContinueBtn", "matchPreviewScreen/TopPanel/PlayMatch", "MatchReportScreenv2(Clone)/TopPanel/ContinueBtn",
    };

    private void Continue(int presses)
    {
        for (int i = 0; i < presses; i++)
        {
            // A dialog the day brings (the rate-the-game prompt after a first match) is closed as a player would.
            while (h.TopDialog is { } top && top.Find("TopPanel/CloseBtn") is { } close && close.ActiveInHierarchy)
            {
                h.Click("/OverlayCanvas/ModalPanel(Clone)/" + top.Name + "/TopPanel/CloseBtn");
                h.Tick(0.6);
            }
            string? onwards = Onwards.FirstOrDefault(h.IsActive);
            if (onwards == null)
                throw new InvalidOperationException("nothing to press on screen " + h.CurrentScreen + " at " + Game.instance!.CurrentDate.ToString("u", System.Globalization.CultureInfo.InvariantCulture)
                    + (h.Dialogs.Count > 0 ? ", dialogs " + string.Join(",", h.Dialogs.Select(d => d.Name)) : ""));
            h.Click(onwards, changesWorld: true);
            h.Tick(1.1, frame: 0.25f);
        }
    }

    // The in-game top bars in the scenes: one, or none before a career is shown.
    private static int TopBars()
    {
        var roots = new List<Widget>();
        foreach (Scene sc in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            for (int i = 0; i < sc.RootCount; i++) roots.Add(sc.GetRoot(i));
        int n = 0;
        void Walk(Widget w)
        {
            if (w.Name == "TopBar") n++;
            for (int i = 0; i < w.ChildCount; i++) Walk(w.GetChild(i));
        }
        foreach (Widget r in roots) Walk(r);
        return n;
    }

    [Fact]
    public void TheRoadGoesFromANewGameThroughSaveQuitAndLoadBackIntoPlay()
    {
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, "42");
        h.Click(Start + "/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: true);
        h.Tick(0.2);
        Widget box = h.Find("countryPickerScreen/" + ClubPickerScreen.CountryPanelPath).GetAllInChildren<ClubPickerScreen.CountryBoxInfo>()[0].Widget;
        h.Click("countryPickerScreen/" + ClubPickerScreen.CountryPanelPath + "/" + box.Name);
        h.Click("countryPickerScreen/ConfirmBtn");
        h.Tick(0.2);
        h.Click("ClubPickerScreen/" + ClubPickerScreen.TakeControlPath, changesWorld: true);
        h.Tick(0.5);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);

        // Continue hour by hour through the club's first match day, until its fixture has a result.
        short club = game.ManagedClub![0].ClubID;
        Fixture first = game.GetNextFixture(club)!.fixture!;
        int presses = 0;
        while (!Fixture.IsPlayed(first) && presses++ < 24 * 60) Continue(1);
        Assert.True(Fixture.IsPlayed(first), "the first fixture, " + first.Time.ToString("u", System.Globalization.CultureInfo.InvariantCulture) + ", was not played by " + game.CurrentDate.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
        Continue(1);
        DateTime played = game.CurrentDate;

        // Save into the first slot through the settings dialog.
        h.Click("SideBar/Menu/Settings");
        h.Tick(0.6);
        h.Click(Settings + "/Save/Button");
        h.Tick(0.6);
        h.Click(SaveDialog + "/0/Panel/ButtonPanel/BtnSave");
        h.Tick(0.6);
        Assert.Equal(ModalController.SettingsModalName, Assert.Single(h.Dialogs).Name);   // the save closes its own dialog only
        SaveMetadata saved = Save.LoadMetaData(0)!;
        Assert.Equal((Club.GetName(game.ManagedClub![0].ClubID), played), (saved.Name, saved.GameDate));

        // Exit to the start screen; the career in memory is gone.
        h.Click(Settings + "/Exit/Button", changesWorld: true);
        h.Tick(3);
        Assert.Equal(Constants.SPLASH_SCREEN, h.CurrentScreen);
        Assert.True(h.IsActive(Start + "/ClubCareerBackGround/Grid/LoadGameBtn"));
        Assert.Equal(0, TopBars());

        // Load it back and play on from where it was saved.
        h.Click(Start + "/ClubCareerBackGround/Grid/LoadGameBtn");
        h.Tick(0.6);
        h.Click(SaveDialog + "/0/Panel/ButtonPanel/BtnLoad", changesWorld: true);
        h.Tick(2);
        Game loaded = Game.instance!;
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.Equal(played, loaded.CurrentDate);
        Assert.Equal(1, TopBars());
        // The match day's last steps may take a press of their own before the hours move again.
        for (int i = 0; i < 5 && loaded.CurrentDate == played; i++) Continue(1);
        Assert.True(loaded.CurrentDate > played, "Continue after the load stayed at " + loaded.CurrentDate.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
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

    [Fact]
    public void ASackedManagersSaveContinuesOnHomeWithHisJobOffersOnTop()
    {
        Game career = NewGameWorld.Start(seed: 5);
        career.ManagedClub![0].sacked = true;
        Save.SaveData(0, false);
        Game.instance = game;
        h.Draw("the start screen with the saved career", () => h.UI.DrawStartScreen());
        h.Click(Start + "/ContinuePanel/ContinueGameButton", changesWorld: true);
        h.Tick(2);
        Game loaded = Game.instance!;
        Assert.NotSame(career, loaded);
        Assert.True(loaded.ManagedClub![0].sacked);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Widget offers = h.TopDialog!;
        Assert.Equal(Translation.GetText("exit"), offers.GetText("BottomPanel/ExitButton/Text"));   // the sacked manager's offers, not an approach
    }
}
