using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The desktop layout: the side menu in view, fly-outs on hover, the top bar's buttons and screens fitted beside the menu.</summary>
public sealed class DesktopNavigationTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 3);
    private readonly UiHarness h;

    public DesktopNavigationTests()
    {
        h = UiHarness.Start(game: game, desktop: true);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        // Opening another club prices its takeover from division ratings cached by date across worlds.
        LeagueData.LeagueRatingCache.Clear();
        h.Dispose();
        dir.Dispose();
    }

    private object? LastOptions => game.screenStackOpts.Count > 0 ? game.screenStackOpts[^1] : null;

    private string[] OpenFlyOuts() => new[] { "ClubTabs", "FacilitiesTabs", "CompetitionTabs", "TransfersTabs", "SearchTabs", "CommunityTabs", "ShopTabs", "SettingsTabs" }
        .Where(b => h.UI.sideBar!.Find(b)!.ActiveSelf).ToArray();

    private static string Describe(object? o) => o switch
    {
        null => "none",
        _ => o.GetType().Name + " " + Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void TheDesktopHasTheMenuInViewAndNoBottomBar()
    {
        Assert.True(Game.isDesktop);
        Assert.True(h.IsActive("SideBar/Menu/Panel/Club"));
        Assert.Null(h.UI.bottomBar);
        Assert.Empty(OpenFlyOuts());
        Assert.Equal(Club.GetName(game.GetCurrentUserClubID()), h.Text("TopBar/TeamName"));
        Assert.False(string.IsNullOrEmpty(h.Text("TopBar/CurrencyBar/ClubCash/TeamMoney")));
        Assert.All(h.Find("SideBar").GetAllInChildren<Text>().Concat(h.Find("TopBar").GetAllInChildren<Text>()),
            t => Assert.DoesNotContain("###", t.Value));
    }

    [Fact]
    public void HoveringAnEntryOpensItsFlyOutAndTheScreensCloseIt()
    {
        h.Click("SideBar/Menu/Panel/Club");   // no click handler: the entry works through its fly-out
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        h.Hover("SideBar/Menu/Panel/Club");
        Assert.Equal(new[] { "ClubTabs" }, OpenFlyOuts());
        Assert.True(h.UI.isSecondBarHoverShowing);
        h.Hover("SideBar/Menu/Panel/Facilities");
        Assert.Equal(new[] { "FacilitiesTabs" }, OpenFlyOuts());
        h.Hover("SideBar/Menu/Panel/Tactics");
        Assert.Empty(OpenFlyOuts());

        h.Hover("SideBar/Menu/Panel/Club");
        h.Click("SideBar/ClubTabs/ScheduleTab");
        Assert.Equal(Constants.SCHEDULE_SCREEN, h.CurrentScreen);
        h.Hover("SideBar/Menu/Panel/Club");
        // Moving onto the screen closes every fly-out.
        h.Draw("the pointer over the screen", () => EventSystem.PointerMove(new System.Numerics.Vector2(1200, 600)));
        h.Frame();
        Assert.Empty(OpenFlyOuts());
        Assert.False(h.UI.isSecondBarHoverShowing);
    }

    [Fact]
    public void HoveringTheTopBarClosesOnlyTheClubTabs()
    {
        h.Hover("SideBar/Menu/Panel/Club");
        h.Hover("TopBar/PageName");
        Assert.Empty(OpenFlyOuts());
        h.Hover("SideBar/Menu/Panel/Shop");
        h.Hover("TopBar/PageName");
        Assert.Equal(new[] { "ShopTabs" }, OpenFlyOuts());
    }

    [Fact]
    public void EveryDesktopButtonOpensItsScreenWithItsOptionsOnceAfterASecondSetUp()
    {
        h.Draw("the set-ups again, as after a second load", () =>
        {
            h.UI.AddOverlayOnclicks();
            h.UI.SetupNavBar();
        });
        var flyOutOf = new Dictionary<string, string>
        {
            ["ClubTabs"] = "Menu/Panel/Club", ["FacilitiesTabs"] = "Menu/Panel/Facilities", ["TransfersTabs"] = "Menu/Panel/Transfers",
            ["SearchTabs"] = "Menu/Panel/Search",
        };
        var wrong = new List<string>();
        foreach (UI.NavRow row in UI.DesktopOverlayRows.Concat(UI.DesktopSideBarRows))
        {
            bool overlay = UI.DesktopOverlayRows.Contains(row);
            h.Show(row.Screen == Constants.CLUB_OVERVIEW_SCREEN ? Constants.LEAGUE_TABLES_SCREEN : Constants.CLUB_OVERVIEW_SCREEN);
            int before = game.screenStack.Count;
            string bar = row.Path.Split('/')[0];
            if (!overlay && flyOutOf.TryGetValue(bar, out string? entry))
            {
                // The pointer comes from the screen onto the entry, as it would after the last click.
                h.Draw("the pointer over the screen", () => EventSystem.PointerMove(new System.Numerics.Vector2(1200, 600)));
                h.Hover("SideBar/" + entry);
            }
            string path = overlay ? row.Path : "SideBar/" + row.Path;
            h.Click(path);
            bool club = row.Path is "TopBar/ClubLogo" or "TopBar/TeamName";
            int screen = club ? Constants.SQUAD_SCREEN : row.Screen;
            string expected = club ? "none" : Describe(row.Options());
            if (h.CurrentScreen != screen || Describe(LastOptions) != expected || game.screenStack.Count != (screen == Constants.CLUB_OVERVIEW_SCREEN ? 1 : before + 1))
                wrong.Add(path + ": screen " + h.CurrentScreen + " with " + Describe(LastOptions) + ", expected " + screen + " with " + expected);
        }
        Assert.Empty(wrong);
        Assert.Single(h.Find("SideBar/Menu/Panel/Club").Get<HoverTrigger>()!.onPointerEnter.HandlerNames);
    }

    [Theory]
    [InlineData(1920, 1080, 0.65f, false)]
    [InlineData(2560, 1080, 0.65f, false)]
    [InlineData(1440, 1080, 0.4875f, true)]
    [InlineData(1280, 720, 0.43333334f, false)]
    public void TheCanvasesScaleToTheSideThe16By9ReferenceIsMeasuredAgainst(int width, int height, float scale, bool fitters)
    {
        Assert.Equal(scale, UI.DesktopScaleFor(width, height, out bool aspect), 5);
        Assert.Equal(fitters, aspect);
    }

    [Fact]
    public void ScreensAreFittedBesideTheMenuExceptThePickersAndTheMatchReport()
    {
        h.Show(Constants.SCHEDULE_SCREEN);
        h.Frame();
        Widget schedule = UI.screens[Constants.SCHEDULE_SCREEN];
        Assert.Equal(300f, schedule.Rect.X - h.UI.gameCanvas!.Rect.X, 2);
        Assert.Equal(100f, schedule.Rect.Y - h.UI.gameCanvas.Rect.Y, 2);
        h.Draw("the club picker", () => h.UI.CreateScreen(Constants.CLUB_PICKER_SCREEN));
        h.Frame();
        Widget picker = UI.screens[Constants.CLUB_PICKER_SCREEN];
        Assert.NotEqual(new System.Numerics.Vector2(300, 100), picker.OffsetMin);
    }

    [Fact]
    public void AnotherClubInsideTheCountriesShowsItsTabsAndHidesFiveMenuEntries()
    {
        short other = Association.GetTopDivision(Club.GetAssociationID(game.GetCurrentUserClubID()))!.ClubIDs[1];
        h.Draw("another club", () => h.UI.DrawClubScreen(other));
        h.Tick(0.5);
        Assert.True(h.IsActive("SideBar/OppClubTabs"));
        Assert.All(UI.OtherClubHiddenEntries, e => Assert.False(h.IsActive("SideBar/Menu/" + e), e));
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Assert.All(UI.OtherClubHiddenEntries, e => Assert.True(h.IsActive("SideBar/Menu/" + e), e));
    }
}
