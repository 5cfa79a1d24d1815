/*
 * Exercises navigation on a running career: the top and bottom bars, the sliding side menu, the
 * tab bars beside screens, and the Continue button with the day loop's choice of screen. The
 * constructor starts a seeded game and draws the in-game interface, so each test begins with the
 * bars in place. Tests then click widgets or call Show, let the clock run for slides, and read the
 * outcome from CurrentScreen and from the game's screen stack and its options. Presses during a
 * slide are ignored, which is why most clicks are followed by a Tick.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The bars' buttons, the side menu's slide and the tabs beside each screen, on a running career.</summary>
public sealed class NavBarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the folder is in place before the career
    /// starts; Dispose removes it after the harness has gone.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 3);
    private readonly UiHarness h;

    public NavBarTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Null stands both for an empty stack and for a screen opened without options.
    /// </summary>
    private object? LastOptions => game.screenStackOpts.Count > 0 ? game.screenStackOpts[^1] : null;

    /// <summary>
    /// Turns options into text because a row's Options() is called anew for the comparison, and a
    /// new object need not equal the one on the stack. Facility options are told apart by their
    /// forceScreen value.
    /// </summary>
    private static string Describe(object? o) => o switch
    {
        null => "none",
        FacilityScreenStackOpts f => "facility view " + f.forceScreen.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => o.GetType().Name + " " + Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Does nothing if the menu is already out, so a caller can ask for the state without knowing
    /// the present one. The 0.3 s let the slide finish, as a press during it would be lost.
    /// </summary>
    private void OpenMenu()
    {
        if (h.UI.menuShown) return;
        h.Click("TopBar/MenuBtn");
        h.Tick(0.3);
        Assert.True(h.UI.menuShown);
    }

    private void CloseMenu()
    {
        if (!h.UI.menuShown) return;
        h.Click("SideBar/Menu/Close");
        h.Tick(0.3);
        Assert.False(h.UI.menuShown);
    }

    [Fact]
    public void EveryBarButtonOpensItsScreenWithItsOptions()
    {
        // Mismatches are gathered and checked after the loop, so one run names each row that
        // fails.
        var wrong = new List<string>();
        foreach (UI.NavRow row in UI.OverlayRows.Concat(UI.SideBarRows))
        {
            bool overlay = UI.OverlayRows.Contains(row);
            // Rows come in three kinds: on the overlay bars, inside the sliding menu, or on a
            // second side bar. The last two need their container brought out before the click can
            // reach them.
            bool menu = !overlay && row.Path.StartsWith("Menu/", StringComparison.Ordinal);
            // Start from another screen, so every row is a real move.
            h.Show(row.Screen == Constants.CLUB_OVERVIEW_SCREEN ? Constants.LEAGUE_TABLES_SCREEN : Constants.CLUB_OVERVIEW_SCREEN);
            h.Tick(0.3);
            if (menu) OpenMenu();
            else CloseMenu();
            if (!overlay && !menu)
            {
                // The first part of the path is the bar's widget name; it is looked up backwards
                // in secondSideBars to get the key ToggleSideBarTabs needs.
                string bar = row.Path.Split('/')[0];
                UI.SecondSideBars which = UI.secondSideBars.First(kv => kv.Value.Name == bar).Key;
                h.Draw("the " + bar, () => h.UI.ToggleSideBarTabs(which));
            }
            // Side bar rows hold paths relative to SideBar, overlay rows do not.
            string path = overlay ? row.Path : "SideBar/" + row.Path;
            h.Click(path);
            h.Tick(0.3);
            // Once any screen has been shown, the club's logo and name open the squad instead.
            bool club = row.Path is "TopBar/ClubLogo" or "TopBar/TeamName";
            int screen = club ? Constants.SQUAD_SCREEN : row.Screen;
            string expected = club ? "none" : Describe(row.Options());
            if (h.CurrentScreen != screen || Describe(LastOptions) != expected)
                wrong.Add(path + ": screen " + h.CurrentScreen + " with " + Describe(LastOptions) + ", expected " + screen + " with " + expected);
        }
        Assert.Empty(wrong);
        Assert.False(h.UI.menuShown);   // a move away slid the menu out
    }

    [Fact]
    public void ASecondSetUpLeavesOneHandlerPerButton()
    {
        h.Draw("the set-ups again", () =>
        {
            // Running both set-ups again must replace the handlers, not add to them; leftovers
            // would raise the counts checked below.
            h.UI.AddOverlayOnclicks();
            h.UI.SetupNavBar();
        });
        Assert.Equal(1, h.Find("TopBar/ContinueBtn").Get<Button>()!.onClick.Count);
        Assert.Equal(2, h.Find("TopBar/Home").Get<Button>()!.onClick.Count);   // the screen, then the tabs hidden
        h.Click("TopBar/GameCalendar");
        h.Tick(0.3);
        Assert.Equal(new List<int> { Constants.CLUB_OVERVIEW_SCREEN, Constants.SCHEDULE_SCREEN }, game.screenStack);
    }

    [Fact]
    public void ASecondPressDuringTheSlideIsIgnored()
    {
        h.Click("TopBar/MenuBtn");
        // 0.1 s is partway through the slide. Had the second press counted, the menu would end up
        // closed; instead it reaches its open position at x = 25, and closing takes it back to
        // -278.
        h.Tick(0.1);
        h.Click("TopBar/MenuBtn");
        h.Tick(0.5);
        Assert.True(h.UI.menuShown);
        Assert.Equal(25f, h.Find("SideBar/Menu").AnchoredPosition.X, 3);
        CloseMenu();
        Assert.Equal(-278f, h.Find("SideBar/Menu").AnchoredPosition.X, 3);
    }

    [Fact]
    public void TheOpenMenuDimsThePageBehindItAndATapThereClosesIt()
    {
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(1.0);
        Assert.False(h.UI.sideBar!.Find("MenuShade")!.ActiveSelf);
        OpenMenu();
        Widget shade = h.Find("SideBar/MenuShade");
        Assert.True(shade.ActiveInHierarchy);
        // The shade spans the page right of the menu, where the table's club names stand, between the bars.
        Widget canvas = h.UI.gameCanvas!;
        // Half a unit of slack on each edge allows for rounding in the layout.
        Assert.True(shade.Rect.X <= canvas.Rect.X + 0.5f && shade.Rect.X + shade.Rect.Width >= canvas.Rect.X + canvas.Rect.Width - 0.5f);
        Assert.True(shade.Rect.Y >= h.UI.topBar!.Rect.Y + h.UI.topBar.Rect.Height - 0.5f, "the top bar's buttons stay in reach");
        Widget menu = h.Find("SideBar/Menu");
        float right = menu.Rect.X + menu.Rect.Width;
        // ClickAt returns the widget that took the click. It must be the shade and not the table
        // beneath, or the tap would open something on the page as well as close the menu.
        Assert.Same(shade, h.ClickAt(right + 200, menu.Rect.Y + menu.Rect.Height / 2));
        h.Tick(0.3);
        Assert.False(h.UI.menuShown);
        Assert.False(shade.ActiveSelf);
        Assert.Equal(Constants.LEAGUE_TABLES_SCREEN, h.CurrentScreen);
    }

    [Theory]
    [InlineData(Constants.SQUAD_SCREEN, "ClubTabs", true)]
    [InlineData(Constants.SEARCH_SCREEN, "SearchTabs", true)]
    [InlineData(Constants.LEAGUE_TABLES_SCREEN, "CompetitionTabs", true)]
    [InlineData(Constants.FACILITIES_OVERVIEW_SCREEN, "FacilitiesTabs", true)]
    [InlineData(Constants.TRANSFER_SCREEN, "TransfersTabs", true)]
    [InlineData(Constants.COMMUNITY_SCREEN, "CommunityTabs", true)]
    [InlineData(Constants.UNMANAGED_OVERVIEW_SCREEN, "OppClubTabs", true)]
    [InlineData(Constants.TACTICS_SCREEN, null, true)]
    [InlineData(Constants.CLUB_OVERVIEW_SCREEN, null, false)]
    [InlineData(Constants.CLUB_SCREEN, null, false)]
    public void EachScreenShowsItsTabsAndBackButton(int screen, string? tabs, bool back)
    {
        // Begins at a screen with tabs of its own, so a bar left over from the previous screen
        // would be caught.
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Show(screen, screen switch
        {
            // The screens about one club or list are opened with it, as the game opens them.
            Constants.UNMANAGED_OVERVIEW_SCREEN => (object?)game.ManagedClub![0].ClubID,
            Constants.TRANSFER_SCREEN => TransferScreen.ScreenTypes.TransferList,
            _ => null,
        });
        // Checks each bar, not just the expected one. Where tabs is null no bar's name matches, so
        // all of them must be hidden.
        foreach (var (_, bar) in UI.secondSideBars)
            Assert.True(bar.ActiveSelf == (bar.Name == tabs), bar.Name + " beside screen " + screen);
        Assert.Equal(back, h.IsActive("SideBar/BackBtn"));
    }

    [Fact]
    public void TheShopHidesThePhoneTopBarAndTheMatchReportBothBars()
    {
        h.Show(Constants.SHOP_SCREEN);
        Assert.False(h.IsActive("TopBar"));
        Assert.True(h.IsActive("BottomBar"));
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Assert.True(h.IsActive("TopBar"));
        h.Show(35);
        Assert.False(h.IsActive("TopBar"));
        Assert.False(h.IsActive("BottomBar"));
    }

    [Theory]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_OFF, true)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES, false)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_PREVIEW, false)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_TACTICS, false)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY, true)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA, false)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE, true)]
    public void ContinueShowsTheSpinnerExceptAtTheEarlyMatchDaySteps(int flow, bool spinner)
    {
        game.g_matchday_flowpos = flow;
        // Stays null if the day loop does not run, and then the comparison at the end fails for
        // either expected value.
        bool? spinning = null;
        Func<System.Collections.IEnumerator> previous = UI.DayLoop;
        // The spinner is read from inside the replaced day loop, since it is off again by the time
        // the click has been dealt with. DayLoop is static, so the finally block restores it for
        // other tests.
        UI.DayLoop = () => Spy(() => spinning = h.UI.overlayCanvas!.Find("LoadSpinner")!.ActiveSelf);
        try
        {
            h.Click("TopBar/ContinueBtn");
            h.Frame();
            Button cont = h.Find("TopBar/ContinueBtn").Get<Button>()!;
            Assert.False(cont.Interactable);
            Assert.Equal(new Color32(102, 102, 102, 255), cont.Widget.Get<Image>()!.Color);
            h.Tick(0.9);
            // The button stays grey and locked for 1 s after the loop: still so after the 0.9 s
            // here, and free once 0.2 s more have passed.
            Assert.False(cont.Interactable);   // 1 s after the day loop, not before
            h.Tick(0.2);
            Assert.True(cont.Interactable);
            Assert.Equal(new Color32(4, 176, 127, 255), cont.Widget.Get<Image>()!.Color);
        }
        finally
        {
            UI.DayLoop = previous;
        }
        Assert.Equal(spinner, spinning);
        Assert.False(h.UI.overlayCanvas!.Find("LoadSpinner")!.ActiveSelf);
    }

    /// <summary>
    /// As an iterator, its body runs when the loop is first advanced, not when Spy is called, so
    /// look sees the interface as it is at that moment. It then ends without yielding.
    /// </summary>
    private static System.Collections.IEnumerator Spy(Action look)
    {
        look();
        yield break;
    }

    [Theory]
    [InlineData(-1, Constants.CONST_MATCHDAY_FLOW_POS_OFF, Constants.CLUB_OVERVIEW_SCREEN)]
    [InlineData(-1, Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES, Constants.LEAGUE_TABLES_SCREEN)]   // a match day runs: nothing
    [InlineData(Constants.SCHEDULE_SCREEN, Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES, Constants.SCHEDULE_SCREEN)]
    [InlineData(Constants.CUP_DRAW_SCREEN, Constants.CONST_MATCHDAY_FLOW_POS_OFF, Constants.LEAGUE_TABLES_SCREEN)]   // no draw to show
    public void TheDayLoopsScreenIsShown(int next, int flow, int shown)
    {
        // The league tables are the starting point, so a case that expects them shows that
        // ChangeScreen moved nowhere. With -1 the club overview comes up when no match day runs; a
        // named screen is shown during one too.
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        game.nextScreen = next;
        game.g_matchday_flowpos = flow;
        h.Draw("the day loop's screen", () => h.UI.ChangeScreen());
        Assert.Equal(shown, h.CurrentScreen);
    }

    [Fact]
    public void TheCupDrawTakesTheCompetitionBeforeTheCup()
    {
        var cup = new Cup();
        var comp = new ContinentalComp();
        game.nextScreen = Constants.CUP_DRAW_SCREEN;
        game.cup = cup;
        // With just the cup set, the cup is what the draw screen gets. Once the competition is set
        // as well it wins, although the cup is still there. nextScreen is assigned once and serves
        // both calls.
        h.Draw("the cup's draw", () => h.UI.ChangeScreen());
        Assert.Same(cup, LastOptions);
        game.competition = comp;
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Draw("the competition's draw", () => h.UI.ChangeScreen());
        Assert.Same(comp, LastOptions);
    }

    [Fact]
    public void AnotherClubsScreenShowsThatClubOnTheTopBarAndHomeTheUsersAgain()
    {
        // Takes the first club other than the user's own, since the user's club would not bring up
        // the opponent's name.
        short other = game.g_ClubData.Keys.First(id => id != game.ManagedClub![0].ClubID);
        h.Show(Constants.UNMANAGED_SQUAD_SCREEN, new SquadScreenStackOpts { clubID = other });
        Assert.Equal(Club.GetName(other), h.Text("TopBar/OppTeamName"));
        Assert.False(h.IsActive("TopBar/TeamName"));
        // Club ids are shorts and the options travel as object, so the cast decides the boxed
        // type. Id 0 is shown as "Free agent".
        h.Show(Constants.UNMANAGED_SCHEDULE_SCREEN, (short)0);
        Assert.Equal("Free agent", h.Text("TopBar/OppTeamName"));
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Assert.Equal(Club.GetName(game.ManagedClub![0].ClubID), h.Text("TopBar/TeamName"));
        Assert.False(h.IsActive("TopBar/OppTeamName"));
    }
}
