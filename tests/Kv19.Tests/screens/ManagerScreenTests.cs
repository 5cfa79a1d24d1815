/*
 * Drives the manager screen through a UI harness over a newly started game and reads the drawn
 * widgets back by path. xUnit builds a new instance for each test, so the constructor gives every
 * case its own game and harness, and Dispose closes the harness. A test first puts the game into
 * the state it needs and then opens a tab, because the screen is drawn from that state. The win
 * rate is checked straight on its static method, with no tab open.
 */
namespace kv19.Tests.screens;

/// <summary>The manager screen: win rates of the seasons managed, the board's bars and the job vacancies' limit.</summary>
public sealed class ManagerScreenTests : IDisposable
{
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    private const string Screen = "ManagerScreen(Clone)";

    public ManagerScreenTests()
    {
        h = UiHarness.Start(game: game);
        h.Draw("the in-game screens", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
    }

    public void Dispose() => h.Dispose();

    private void Open(ManagerScreen.ScreenTypes tab)
    {
        h.Show(Constants.MANAGER_SCREEN, tab);
        h.Tick(0.6);
    }

    [Theory]
    [InlineData(0, 0, "0%")]
    [InlineData(1, 3, "33.33%")]
    [InlineData(10, 10, "100.00%")]
    public void TheWinRateOfASeason(int wins, int games, string text)
    {
        // Zero games gives a bare "0%" and not a division by zero, while the other rates carry two
        // decimals: 1 / 3 is 33.33%. The casts hold the test data to 0 to 255.
        Assert.Equal(text, ManagerScreen.WinRate(new SeasonHistory { wins = (byte)wins, gamesPlayed = (byte)games }));
    }

    [Fact]
    public void TheHistoryShowsOneRowPerSeasonWithItsRate()
    {
        CareerEntry entry = game.ManagedProfile!.CareerHistory.Values.First();
        // With the other seasons gone the added one is row 0, and its default zero games must read
        // as "0%".
        entry.seasonHistory.Clear();
        entry.seasonHistory["2018/2019"] = new SeasonHistory();
        Open(ManagerScreen.ScreenTypes.Profile);
        Assert.Equal("0%", h.Find(Screen + "/" + ManagerScreen.HistoryRowsPath).GetChild(0).GetText("Rate"));
        Assert.Equal("2018/2019", h.Find(Screen + "/" + ManagerScreen.HistoryRowsPath).GetChild(0).GetText("Season"));
    }

    [Fact]
    public void OpenedWithoutATabTheScreenShowsTheLabelledHistory()
    {
        h.Show(Constants.MANAGER_SCREEN);
        h.Tick(0.6);
        foreach (var (path, key) in ManagerScreen.HistoryHeaders)
            Assert.Equal(Translation.GetText(key), h.Text(Screen + "/" + path));
        Assert.True(h.IsActive(Screen + "/" + ManagerScreen.ProfilePath));
        Assert.Equal(Theme.Accent, h.Find(Screen + "/Tabs/History").Get<Image>()!.Color);
    }

    /// <summary>
    /// The limit is set relative to the game's date: -1 puts it an hour in the past and opens the
    /// list, while 0, a limit equal to now, still counts as closed.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void VacanciesOpenOnlyOnceTheApplicationLimitHasPassed(int hoursSinceLimit, bool open)
    {
        game.jobApplicationManager.applicationLimit = game.CurrentDate.AddHours(hoursSinceLimit);
        Open(ManagerScreen.ScreenTypes.Jobs);
        Assert.Equal(open, h.IsActive(Screen + "/" + ManagerScreen.JobsPath + "/List"));
        Assert.Equal(!open, h.IsActive(Screen + "/" + ManagerScreen.JobsPath + "/Unavailable"));
    }

    [Fact]
    public void AClubAppliedForKeepsItsButtonOffAndTheBarsStopAtFull()
    {
        JobApplicationManager jobs = game.jobApplicationManager;
        jobs.applicationLimit = game.CurrentDate.AddDays(-1);
        int country = game.ChosenCountries[0];
        short other = Association.GetTopDivision(country)!.ClubIDs[^1];
        // The club goes into both collections: the vacancy gives it a row to look up, the
        // application turns that row's button off.
        jobs.currentClubs[other] = country;
        jobs.appliedClubs.Add(other);
        // 140 lies above the bar's full 100, so a value passed through unclamped would show.
        game.ManagedProfile!.boardConfidence = 140;
        Open(ManagerScreen.ScreenTypes.Jobs);
        Assert.False(h.Find(Screen + "/" + ManagerScreen.VacanciesPath + "/Club " + other + "/ApplyBtn").Get<Button>()!.Interactable);
        Open(ManagerScreen.ScreenTypes.Board);
        Assert.Equal(100f, h.Find(Screen + "/" + ManagerScreen.BoardPath + "/BoardBar/Bar").Get<ProgressBar>()!.targetAmount);
    }

    [Fact]
    public void EveryCabinetEntryShowsItsTrophysPictureDulledUntilItIsWon()
    {
        // Two named trophies are needed, one for each state; the won counts are set before the tab
        // is drawn.
        Trophy[] named = game.g_trophies.Values.Where(t => t.trophyName.Length > 0).Take(2).ToArray();
        named[0].playerWonCount = 0;
        named[1].playerWonCount = 2;
        Open(ManagerScreen.ScreenTypes.Trophies);
        Widget cabinet = h.Find(Screen + "/" + ManagerScreen.CabinetPath);
        // Finds the entry by the trophy's name, so the check does not depend on the cabinet's
        // order.
        Image Picture(Trophy trophy) =>
            Enumerable.Range(0, cabinet.ChildCount).Select(cabinet.GetChild).First(e => e.Name == trophy.trophyName).Find("Picture")!.Get<Image>()!;
        foreach (Trophy trophy in named)
        {
            Assert.Equal(ImageController.trophyImgs[trophy.trophyID], Picture(trophy).Sprite);
            Assert.NotNull(Sprites.Get(Picture(trophy).Sprite!));
            // The colour is drawn into the picture's own colours, not only its opacity.
            Assert.True(Picture(trophy).TintsSprite);
        }
        Assert.Equal(TrophyArt.NotWonTint, Picture(named[0]).Color);
        Assert.Equal(new Color32(255, 255, 255, 255), Picture(named[1]).Color);
    }
}
