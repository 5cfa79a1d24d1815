/*
 * Tests the desktop interface in three areas: the side menu with its fly-outs, the rows that tie
 * buttons to screens, and the fitting of screens into the room left by menu, top bar and club
 * tabs. The harness h and the game come from CareerInterface, started here in desktop mode. Tests
 * move the pointer or resize the window, let frames run so the interface can follow, and then read
 * widget states and rectangles. Reading a rectangle before the layout has been brought up to date
 * would give the old place.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The desktop layout: the side menu in view, fly-outs on hover, the top bar's buttons and screens fitted beside the menu.</summary>
public sealed class DesktopNavigationTests : CareerInterface
{
    public DesktopNavigationTests() : base(desktop: true) { }

    /// <summary>
    /// The options that belong to the screen on top of the stack, or null while the stack is empty.
    /// </summary>
    private object? LastOptions => game.screenStackOpts.Count > 0 ? game.screenStackOpts[^1] : null;

    /// <summary>
    /// Gives the open fly-outs in the order of this list, so a test can compare the whole set at
    /// once and notice a second one left open.
    /// </summary>
    private string[] OpenFlyOuts() => new[] { "ClubTabs", "FacilitiesTabs", "CompetitionTabs", "TransfersTabs", "SearchTabs", "CommunityTabs", "ShopTabs", "SettingsTabs" }
        .Where(b => h.UI.sideBar!.Find(b)!.ActiveSelf).ToArray();

    /// <summary>
    /// Turns options into type name and value, so two separately made objects with the same content
    /// compare equal. Null becomes "none", which is also the text expected for a button that passes
    /// no options.
    /// </summary>
    private static string Describe(object? o) => o switch
    {
        null => "none",
        _ => o.GetType().Name + " " + Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void TheMusicToastIsDrawnOverTheSideMenuAndItsFlyOuts()
    {
        // Both sit on the overlay canvas and the toast stands beside the menu, over a fly-out's column.
        Toast music = h.UI.getMusicToast()!;
        Widget sideBar = h.UI.sideBar!;
        // Sibling indexes can be compared only under one parent, where the higher index is drawn
        // later and so on top.
        Assert.Same(sideBar.Parent, music.Widget.Parent);
        Assert.True(sideBar.SiblingIndex > music.Widget.SiblingIndex, "the side menu is made after the toast");
        music.ShowMusicToast("Floodlights");
        h.Tick(0.1);
        Assert.True(music.Widget.SiblingIndex > sideBar.SiblingIndex);
        // An element made while the name shows goes under it too.
        Widget later = new("Later");
        later.SetParent(sideBar.Parent!);
        // The toast has to move itself to the end again while its name shows, and it needs a frame
        // to do so; the new element was appended after it.
        h.Tick(0.1);
        Assert.True(music.Widget.SiblingIndex > later.SiblingIndex);
        later.Destroy();
    }

    [Fact]
    public void TheDesktopHasTheMenuInViewAndNoBottomBar()
    {
        Assert.True(Game.isDesktop);
        Assert.True(h.IsActive("SideBar/Menu/Panel/Club"));
        Assert.Null(h.UI.bottomBar);
        // No pointer rests on a new interface: the place an earlier run left it at once opened the fly-out under it.
        Assert.True(EventSystem.PointerPosition.X < 0 && EventSystem.PointerPosition.Y < 0, EventSystem.PointerPosition.ToString());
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
        // Tactics opens none of the listed fly-outs, yet entering it must still close the one its
        // neighbour opened.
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
    public void AnEntryThatComesUnderTheRestingPointerOpensWithoutAMove()
    {
        // Back from a screen: the button goes and the entries below it move up under the pointer left on it.
        h.Hover("SideBar/Menu/Panel/Club");
        h.Click("SideBar/ClubTabs/ScheduleTab");
        h.Tick(0.5);
        Widget back = h.Find("SideBar/Menu/Panel/BackBtn");
        System.Numerics.Vector2 rest = back.Rect.Center;
        // On, away and on again: the pointer ends up resting on the back button with no fly-out
        // open, so whatever opens later comes from the entries moving and not from this approach.
        h.Draw("the pointer onto the back button", () => EventSystem.PointerMove(rest));
        h.Draw("the pointer over the screen", () => EventSystem.PointerMove(new System.Numerics.Vector2(1200, 600)));
        h.Draw("the pointer back on the button", () => EventSystem.PointerMove(rest));
        Assert.Empty(OpenFlyOuts());
        h.Draw("a click on the back button", () => EventSystem.Click(rest));
        Assert.False(back.ActiveInHierarchy);
        Widget club = h.Find("SideBar/Menu/Panel/Club");
        Layout.EnsureUpToDate();
        Assert.True(club.Rect.Contains(rest), "the Club entry lies under the pointer once the back button is gone");
        // No pointer event is sent here. A frame alone must notice that another widget now lies
        // under the unmoved pointer and enter it, which opens the fly-out and marks the entry as
        // hovered.
        h.Frame();
        Assert.Equal(new[] { "ClubTabs" }, OpenFlyOuts());
        Assert.True(club.Get<Selectable>()!.Hovered, "the entry under the pointer is drawn hovered");

        // A press enters what lies under it though no move brought the pointer there.
        h.Draw("the pointer over the screen", () => EventSystem.PointerMove(new System.Numerics.Vector2(1200, 600)));
        h.Frame();
        Assert.Empty(OpenFlyOuts());
        System.Numerics.Vector2 at = h.Find("SideBar/Menu/Panel/Facilities").Rect.Center;
        h.Draw("a click on the Facilities entry", () => EventSystem.Click(at));
        Assert.Equal(new[] { "FacilitiesTabs" }, OpenFlyOuts());
    }

    /// <summary>
    /// The top bar closes the club's fly-out but leaves the shop's open, so its hover handler must
    /// not be taken for one that closes them all.
    /// </summary>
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
        // Setting up twice must replace the handlers and not add to them. A doubled click handler
        // would push its screen twice and break the stack count below; a doubled hover handler
        // would show in the last assertion.
        h.Draw("the set-ups again, as after a second load", () =>
        {
            h.UI.AddOverlayOnclicks();
            h.UI.SetupNavBar();
        });
        // Maps a fly-out to the menu entry that opens it. A side bar row whose first path part is
        // not listed here is clicked without hovering first.
        var flyOutOf = new Dictionary<string, string>
        {
            ["ClubTabs"] = "Menu/Panel/Club", ["FacilitiesTabs"] = "Menu/Panel/Facilities", ["TransfersTabs"] = "Menu/Panel/Transfers",
            ["SearchTabs"] = "Menu/Panel/Search",
        };
        var wrong = new List<string>();
        foreach (UI.NavRow row in UI.DesktopOverlayRows.Concat(UI.DesktopSideBarRows))
        {
            bool overlay = UI.DesktopOverlayRows.Contains(row);
            // Starts from a screen other than the one the row leads to, otherwise a button that
            // does nothing would pass. The row for the club overview therefore starts from the
            // league tables.
            h.Show(row.Screen == Constants.CLUB_OVERVIEW_SCREEN ? Constants.LEAGUE_TABLES_SCREEN : Constants.CLUB_OVERVIEW_SCREEN);
            int before = game.screenStack.Count;
            string bar = row.Path.Split('/')[0];
            if (!overlay && flyOutOf.TryGetValue(bar, out string? entry))
            {
                // The pointer comes from the screen onto the entry, as it would after the last click.
                h.Draw("the pointer over the screen", () => EventSystem.PointerMove(new System.Numerics.Vector2(1200, 600)));
                // The tabs inside a fly-out are hidden until its entry is hovered, so the click
                // needs this step before it.
                h.Hover("SideBar/" + entry);
            }
            string path = overlay ? row.Path : "SideBar/" + row.Path;
            h.Click(path);
            // The logo and the team name are exceptions to their rows: the click is expected to
            // end on the squad screen without options, whatever the row itself says.
            bool club = row.Path is "TopBar/ClubLogo" or "TopBar/TeamName";
            int screen = club ? Constants.SQUAD_SCREEN : row.Screen;
            string expected = club ? "none" : Describe(row.Options());
            // Opening a screen adds one to the stack, so a stack of 1 becomes 2. The club overview
            // is the exception: it clears the stack down to itself, so 1 is expected however deep
            // it was. Mismatches are collected so that one run names all the wrong buttons.
            if (h.CurrentScreen != screen || Describe(LastOptions) != expected || game.screenStack.Count != (screen == Constants.CLUB_OVERVIEW_SCREEN ? 1 : before + 1))
                wrong.Add(path + ": screen " + h.CurrentScreen + " with " + Describe(LastOptions) + ", expected " + screen + " with " + expected);
        }
        Assert.Empty(wrong);
        Assert.Single(h.Find("SideBar/Menu/Panel/Club").Get<HoverTrigger>()!.onPointerEnter.HandlerNames);
    }

    /// <summary>
    /// The flag is true only for 1440 x 1080, the one exact 4:3 window above the small scale. 1024
    /// x 768 is 4:3 too, but it keeps the small window's scale and no fitters.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.70616f, false)]
    [InlineData(2560, 1080, 0.72644f, false)]
    [InlineData(1440, 1080, 0.611552f, true)]
    [InlineData(1280, 720, 0.57658f, false)]
    [InlineData(1280, 1024, 0.57658f, false)]
    [InlineData(1024, 600, 0.57658f, false)]
    [InlineData(1024, 768, 0.57658f, false)]
    [InlineData(1024, 576, 0.57658f, false)]
    public void TheCanvasesScaleSoAReferenceScreenFitsBesideTheMenuAndUnderTheTopBar(int width, int height, float scale, bool fitters)
    {
        float s = UI.DesktopScaleFor(width, height, out bool aspect);
        Assert.Equal(scale, s, 4);
        Assert.Equal(fitters, aspect);
        // The room left for a screen holds 1920 x 1080 units; at the 720 window's scale one side of it is used up
        // exactly, and a smaller window keeps that scale with less room (the screens' compact layouts).
        float room = MathF.Min(width / s - 300f - 1920f, height / s - 100f - 1080f);
        // The largest scale at which menu, top bar and a whole reference screen still fit: 1280 /
        // 2220 is about 0.5766, while 1024 / 2220 is about 0.461 and falls below the small
        // window's scale.
        float fit = MathF.Min(width / 2220f, height / 1180f);
        if (fit < UI.SmallWindowScale - 1e-6f) Assert.True(room < 0f, "room " + room);
        else if (s <= UI.SmallWindowScale + 1e-6f) Assert.Equal(0f, room, 2);
        else Assert.True(room > 0f, "room " + room);
    }

    [Fact]
    public void ScreensAreFittedBesideTheMenuExceptThePickersAndTheMatchReport()
    {
        h.Show(Constants.SCHEDULE_SCREEN);
        h.Frame();
        Widget schedule = UI.screens[Constants.SCHEDULE_SCREEN];
        // Measured from the canvas and not from the window, so the offsets are the plain 300 and
        // 100 units of the menu and the top bar.
        Assert.Equal(300f, schedule.Rect.X - h.UI.gameCanvas!.Rect.X, 2);
        Assert.Equal(100f, schedule.Rect.Y - h.UI.gameCanvas.Rect.Y, 2);
        h.Draw("the club picker", () => h.UI.CreateScreen(Constants.CLUB_PICKER_SCREEN));
        h.Frame();
        Widget picker = UI.screens[Constants.CLUB_PICKER_SCREEN];
        // A screen that is not fitted must not carry the offsets of one that is; the picker takes
        // the room its own layout gives it.
        Assert.NotEqual(new System.Numerics.Vector2(300, 100), picker.OffsetMin);
    }

    [Fact]
    public void AnotherClubInsideTheCountriesShowsItsTabsBesideTheWholeMenu()
    {
        short other = Association.GetTopDivision(Club.GetAssociationID(game.GetCurrentUserClubID()))!.ClubIDs[1];
        h.Draw("another club", () => h.UI.DrawClubScreen(other));
        h.Tick(0.5);
        Assert.True(h.IsActive("SideBar/OppClubTabs"));
        // Despite the list's name, these entries must stay visible on the desktop, both while
        // another club is shown and after the return to the user's own.
        Assert.All(UI.OtherClubHiddenEntries, e => Assert.True(h.IsActive("SideBar/Menu/" + e), e));
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Assert.All(UI.OtherClubHiddenEntries, e => Assert.True(h.IsActive("SideBar/Menu/" + e), e));
    }

    [Fact]
    public void TheCanvasesHoldTheMenuTheTopBarAndAWholeReferenceScreenAndFollowTheWindow()
    {
        Canvas canvas = h.UI.gameCanvas!.Get<Canvas>()!;
        Assert.Equal(1920f / UI.DesktopScaleFor(1920, 1080, out _), canvas.ReferenceWidth, 1);
        Assert.Equal(canvas.ReferenceWidth, h.UI.overlayCanvas!.Get<Canvas>()!.ReferenceWidth, 1);
        Assert.True(canvas.ReferenceWidth >= 1920f + 300f - 0.5f && canvas.ReferenceHeight >= 1080f + 100f - 0.5f);

        Screen.SetSize(1280, 1024);
        // The canvases follow a resize only after some time has run, so the new size can't be read
        // straight after SetSize.
        h.Tick(0.6);
        Assert.Equal(1280f / UI.DesktopScaleFor(1280, 1024, out _), canvas.ReferenceWidth, 1);
        Assert.Equal(1024f / UI.DesktopScaleFor(1280, 1024, out _), canvas.ReferenceHeight, 1);

        // Exactly 4:3: the aspect fitters hold the canvases to the menu, the top bar and one reference screen.
        Screen.SetSize(1440, 1080);
        h.Tick(0.6);
        Assert.True(h.UI.desktopAspectFitters);
        // 2220 is the 1920 of a reference screen plus the menu's 300, and 1180 is 1080 plus the
        // top bar's 100. Both canvases must agree, or the menu would no longer line up with the
        // screens.
        Assert.Equal((2220f, 1180f), (canvas.ReferenceWidth, canvas.ReferenceHeight));
        Assert.Equal((2220f, 1180f), (h.UI.overlayCanvas.Get<Canvas>()!.ReferenceWidth, h.UI.overlayCanvas.Get<Canvas>()!.ReferenceHeight));
        // Resized away from 4:3, they are off again and the canvases take the window's shape.
        Screen.SetSize(1280, 720);
        h.Tick(0.6);
        Assert.False(h.UI.desktopAspectFitters);
        Assert.Equal(720f / UI.DesktopScaleFor(1280, 720, out _), canvas.ReferenceHeight, 1);
    }

    [Fact]
    public void ASmallWindowKeepsTheTextsSizeAndTheScreensTakeTheirCompactLayoutOrShowTheirOwnWhole()
    {
        // The three screens are opened while the window is still large, so the resize has to
        // change screens that already exist and not just ones built afterwards.
        h.Show(Constants.SQUAD_SCREEN);
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Show(Constants.WORLD_SCREEN);
        h.Frame();
        Screen.SetSize(1024, 600);
        h.Tick(0.6);
        Assert.True(Layout.Compact);
        Canvas canvas = h.UI.gameCanvas!.Get<Canvas>()!;
        // About 1776 units across at the small window's scale. Less the menu's 300, some 1476 are
        // left for a screen made for 1920.
        Assert.Equal(1024f / UI.SmallWindowScale, canvas.ReferenceWidth, 1);

        // The squad has a layout for the room left: nothing scaled, every column inside its row.
        Widget squad = UI.screens[Constants.SQUAD_SCREEN];
        h.Show(Constants.SQUAD_SCREEN);
        h.Frame();
        Assert.Equal(canvas.ReferenceWidth - 300f, squad.Rect.Width, 1);
        Assert.Equal(1f, squad.WorldScale.X, 3);
        Widget header = squad.Find("SquadContainer/PlayerGeneralHeaders")!;
        for (int i = 0; i < header.ChildCount; i++)
        {
            RectF c = header.GetChild(i).Rect;
            Assert.True(c.X + c.Width <= header.Rect.X + header.Rect.Width + 0.5f, header.GetChild(i).Name + " runs past the row: " + c);
        }

        // The league tables' widest view, home and away, keeps every figure's column inside the row, unscaled.
        Widget tables = UI.screens[Constants.LEAGUE_TABLES_SCREEN];
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.UI.leagueTablesScreen!.switchLeagueViews((int)LeagueTablesScreen.LeagueViews.HomeAway);
        h.Frame();
        Assert.Equal(1f, tables.WorldScale.X, 3);
        Widget homeAway = tables.Find("Headings/LeagueHeaders/HomeAwayHeaders")!;
        float rowEnd = tables.Find("Container")!.Rect.X + tables.Find("Container")!.Rect.Width;
        // The right edge of each listed column is held against the end of the container, with half
        // a unit allowed for rounding.
        foreach (string column in new[] { "Played", "Overall/Against", "Home/Against", "Away/Against", "Points/GoalDiff", "Points/Points" })
        {
            RectF c = homeAway.Find(column)!.Rect;
            Assert.True(c.X + c.Width <= rowEnd + 0.5f, column + " runs past the row's end " + rowEnd + ": " + c);
        }

        // The world screen has none: shown whole in the room, scaled down as a smaller window showed it.
        Widget world = UI.screens[Constants.WORLD_SCREEN];
        h.Show(Constants.WORLD_SCREEN);
        h.Frame();
        Assert.Equal(canvas.ReferenceWidth - 300f, world.Rect.Width, 1);
        // About 1476 / 1920, or 0.77. The world screen is shrunk to this scale to be seen whole,
        // while the two screens above stay at 1.
        Assert.Equal((canvas.ReferenceWidth - 300f) / 1920f, world.WorldScale.X, 3);

        Screen.SetSize(1280, 720);
        h.Tick(0.6);
        h.Frame();
        Assert.False(Layout.Compact);
        // Going back to 1280 x 720 must undo the shrinking, so neither the scale nor the width may
        // stick from the small window.
        Assert.Equal(1f, world.WorldScale.X, 3);
        Assert.Equal(1920f, world.Rect.Width, 1);
    }

    // The screen laid out, unscaled and as wide as the room the menu and the club's tabs leave.
    private static Widget UnscaledBesideTheTabs(UiHarness h, int screenId)
    {
        Layout.EnsureUpToDate();
        Widget screen = UI.screens[screenId];
        Canvas canvas = h.UI.gameCanvas!.Get<Canvas>()!;
        Assert.Equal(1f, screen.WorldScale.X, 3);
        // The width is taken off twice, once for the menu and once for the column of club tabs
        // beside it, which is as wide.
        Assert.Equal(canvas.ReferenceWidth - 2 * UI.DesktopMenuWidth, screen.Rect.Width, 1);
        return screen;
    }

    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AnotherClubsOverviewShowsThatClubUnscaledBesideItsTabsWithItsPanelsApart(int width, int height)
    {
        short other = Association.GetTopDivision(Club.GetAssociationID(game.GetCurrentUserClubID()))!.ClubIDs[1];
        // Seven results: the header shows the last six, the newest at the right.
        League league = Helpers.GetLeagueFromSeason(Club.GetLeagueDataId(other))!;
        // Written into the league before the overview is opened, since the tiles are filled from
        // it. Dropping the oldest result, the leading L, leaves WWDLWD.
        league.Form[league.IndexOfClub(other)] = "LWWDLWD";
        Screen.SetSize(width, height);
        h.Tick(0.6);
        // Reached as a player does: the club's squad first, then its overview from the club's tabs.
        h.Draw("another club", () => h.UI.DrawClubScreen(other));
        h.Show(Constants.UNMANAGED_OVERVIEW_SCREEN, other);
        h.Tick(0.6);
        // Laid out for the room left by the menu and the club's tabs, so its text keeps the window's size.
        Widget screen = UnscaledBesideTheTabs(h, Constants.UNMANAGED_OVERVIEW_SCREEN);

        Assert.Equal(Club.GetName(other), screen.Find("ClubHeader/Name")!.Get<Text>()!.Value);
        Assert.Contains(Helpers.GetOrdinalString(Club.GetLeaguePosition(other)), screen.Find("ClubHeader/League")!.Get<Text>()!.Value);
        Widget tiles = screen.Find("ClubHeader/Form/Tiles")!;
        // Hidden tiles are skipped, so the joined letters are what the player sees from left to
        // right.
        Assert.Equal("WWDLWD", string.Concat(Enumerable.Range(0, tiles.ChildCount).Select(tiles.GetChild).Where(t => t.ActiveSelf).Select(t => t.Find("Text")!.Get<Text>()!.Value)));
        Assert.Null(screen.Find(OverviewScreen.InboxPath));

        string[] panels = { "ClubHeader", "LeftElements", "CentreElements/NextFixture", "CentreElements/KeyPlayers", "RightElements/ClubInfo" };
        RectF room = screen.Rect;
        foreach (string a in panels)
        {
            RectF r = screen.Find(a)!.Rect;
            Assert.True(r.X >= room.X - 0.5f && r.X + r.Width <= room.X + room.Width + 0.5f && r.Y + r.Height <= room.Y + room.Height + 0.5f, a + " leaves the room: " + r);
            foreach (string b in panels)
            {
                // The ordinal comparison lets each pair through once and keeps a panel from being
                // held against itself: five panels make ten pairs.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                RectF q = screen.Find(b)!.Rect;
                // Two rectangles are apart when one ends before the other begins on at least one
                // axis. Half a unit of overlap is allowed for rounding.
                bool apart = r.X + r.Width <= q.X + 0.5f || q.X + q.Width <= r.X + 0.5f || r.Y + r.Height <= q.Y + 0.5f || q.Y + q.Height <= r.Y + 0.5f;
                Assert.True(apart, a + " " + r + " lies over " + b + " " + q);
            }
        }
        var texts = new List<Text>();
        Collect(screen, texts);
        Assert.DoesNotContain(texts, t => t.Value.Contains("###", StringComparison.Ordinal));

        h.Click("GameCanvas/unmanagedOverviewScreen/RightElements/ClubInfo/SquadBtn");
        Assert.Equal(Constants.UNMANAGED_SQUAD_SCREEN, game.screenStack[^1]);
    }

    [Theory]
    [InlineData(SquadList.ViewGeneral)]
    [InlineData(SquadList.ViewStats)]
    [InlineData(SquadList.ViewAttributes)]
    [InlineData(SquadList.ViewContract)]
    public void AnotherClubsSquadInASmallWindowIsLaidOutUnscaledBesideItsTabsWithItsColumnsApart(int view)
    {
        short other = Association.GetTopDivision(Club.GetAssociationID(game.GetCurrentUserClubID()))!.ClubIDs[1];
        h.Show(Constants.SQUAD_SCREEN);
        Screen.SetSize(1024, 600);
        h.Tick(0.6);
        h.Draw("another club", () => h.UI.DrawClubScreen(other));
        Assert.Equal(Constants.UNMANAGED_SQUAD_SCREEN, game.screenStack[^1]);
        h.UI.unmanagedSquadScreen!.squadList!.ShowPlayerInfo(view);
        h.Tick(0.6);
        // Scaled into the room beside the tabs, 22-unit headers came out under 7 px capitals at this size.
        Widget screen = UnscaledBesideTheTabs(h, Constants.UNMANAGED_SQUAD_SCREEN);

        Widget container = screen.Find("SquadContainer")!;
        // The view number doubles as the index of its header row in the container, so the order of
        // the container's children must keep to the SquadList view constants.
        Widget header = container.GetChild(view);
        Assert.True(header.ActiveSelf);
        Widget row = screen.Find(Squad.PanelPath)!;
        // Takes the first visible row, as hidden ones may stand before it, and checks its cells in
        // the same way as the headings.
        Widget content = Enumerable.Range(0, row.ChildCount).Select(row.GetChild).First(r => r.ActiveSelf).Find("PlayerContent")!;
        foreach (Widget line in new[] { header, content })
        {
            var cells = Enumerable.Range(0, line.ChildCount).Select(line.GetChild).Where(c => c.ActiveSelf && c.Name != "POSImage").ToList();
            // Guards the checks below, which would pass without proving anything if the view
            // showed hardly any columns.
            Assert.True(cells.Count >= 5, line.Name + " shows " + cells.Count + " columns");
            foreach (Widget a in cells)
            {
                Assert.True(a.Rect.X >= line.Rect.X - 0.5f && a.Rect.X + a.Rect.Width <= line.Rect.X + line.Rect.Width + 0.5f,
                    a.Name + " " + a.Rect + " leaves the row " + line.Rect);
                foreach (Widget b in cells)
                    if (a != b && a.Rect.X < b.Rect.X + b.Rect.Width - 0.5f && b.Rect.X < a.Rect.X + a.Rect.Width - 0.5f)
                        Assert.Fail(a.Name + " " + a.Rect + " lies over " + b.Name + " " + b.Rect);
            }
        }
        // Each heading stands over its column in the rows.
        foreach (Widget cell in Enumerable.Range(0, header.ChildCount).Select(header.GetChild).Where(c => c.ActiveSelf))
        {
            // A column belongs to a heading when their left edges are less than one unit apart.
            // Widths may differ, and names are not compared.
            Widget? under = Enumerable.Range(0, content.ChildCount).Select(content.GetChild)
                .FirstOrDefault(c => c.ActiveSelf && MathF.Abs(c.Rect.X - cell.Rect.X) < 1f);
            Assert.True(under != null, "no column under the heading " + cell.Name + " at " + cell.Rect.X);
        }

        // The user's own squad keeps its layout for the whole room, its names given the width the tabs take here.
        h.Show(Constants.SQUAD_SCREEN);
        h.Frame();
        Layout.EnsureUpToDate();
        Widget own = UI.screens[Constants.SQUAD_SCREEN];
        Assert.Equal(1f, own.WorldScale.X, 3);
        Assert.True(own.Find("SquadContainer/PlayerGeneralHeaders/Name")!.Rect.Width > screen.Find("SquadContainer/PlayerGeneralHeaders/Name")!.Rect.Width + 50f);
    }

    /// <summary>
    /// Gathers the texts of a widget and its descendants, parents first. A hidden widget ends the
    /// walk there, so its children are left out even if they are active themselves.
    /// </summary>
    private static void Collect(Widget w, List<Text> into)
    {
        if (!w.ActiveSelf) return;
        if (w.Get<Text>() is { } t) into.Add(t);
        for (int i = 0; i < w.ChildCount; i++) Collect(w.GetChild(i), into);
    }

    [Fact]
    public void ALargeWindowGivesTheSquadsExtraWidthToTheNamesAndRunsTheOtherColumnsToTheRowsEnd()
    {
        h.Show(Constants.SQUAD_SCREEN);
        Screen.SetSize(1280, 720);
        h.Tick(0.6);
        h.Frame();
        Widget squad = UI.screens[Constants.SQUAD_SCREEN];
        Widget header = squad.Find("SquadContainer/PlayerGeneralHeaders")!;
        // Both figures are taken before the resize, because the same header widget is measured
        // again afterwards. The gap is the bare space between the rating column and the row's
        // right end.
        float name720 = header.Find("Name")!.Rect.Width, ratingGap720 = header.Rect.X + header.Rect.Width - (header.Find("Rating")!.Rect.X + header.Find("Rating")!.Rect.Width);
        Assert.False(Layout.Wide);

        Screen.SetSize(1920, 1080);
        h.Tick(0.6);
        h.Frame();
        Assert.True(Layout.Wide);
        RectF rating = header.Find("Rating")!.Rect;
        Assert.True(header.Find("Name")!.Rect.Width > name720 + 100f, "the name column did not grow: " + header.Find("Name")!.Rect.Width);
        // The last columns move out under the contract view's, so the row's right end is not left bare.
        float ratingGap = header.Rect.X + header.Rect.Width - (rating.X + rating.Width);
        // The gap must shrink by more than 100 units, and the next check keeps it from going below
        // zero: the column moves towards the row's end but not over it.
        Assert.True(ratingGap < ratingGap720 - 100f, "the rating ends " + ratingGap + " short of the row, " + ratingGap720 + " in the smaller window");
        Assert.True(ratingGap >= 0f, "the rating runs past the row");
        Assert.True(header.Find("Name")!.Rect.X + header.Find("Name")!.Rect.Width <= header.Find("Info")!.Rect.X + 0.5f, "the name runs into the next column");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void ALargerWindowThanThe720OneShowsMoreRoomAndSomewhatLargerText(int width, int height)
    {
        // At 1920 x 1080 the scale is about 0.706 against 0.577, so the text grows, and the canvas
        // still spans about 2719 by 1529 units against 2220 by 1249. The larger window is shared
        // between both gains.
        float small = UI.DesktopScaleFor(1280, 720, out _), large = UI.DesktopScaleFor(width, height, out _);
        // Room: canvas units across and down; text: window pixels per unit.
        Assert.True(width / large > 1280f / small + 1f, "no more room across: " + width / large);
        Assert.True(height / large > 720f / small + 1f, "no more room down: " + height / large);
        Assert.True(large > small, "text no larger");
    }

    [Fact]
    public void NoShownScreenRunsPastTheWindowsRightEdge()
    {
        var wrong = new List<string>();
        foreach ((int id, string name) in UI.ShippedScreens())
        {
            // The excluded screens are not fitted beside the menu, so the canvas edge is no
            // measure for them.
            if (h.UI.DesktopScreensToExcludeFromResize.Contains(id)) continue;
            h.Show(id);
            h.Frame();
            // A screen that did not come up, or is not active after Show, has no laid out place to
            // measure and is passed over.
            if (!UI.screens.TryGetValue(id, out Widget? screen) || !screen.ActiveInHierarchy) continue;
            Layout.EnsureUpToDate();
            float right = h.UI.gameCanvas!.Rect.X + h.UI.gameCanvas.Rect.Width;
            // Walks the tree with a stack of its own, so that skipping a widget also skips all
            // that is under it.
            var open = new Stack<Widget>();
            open.Push(screen);
            while (open.Count > 0)
            {
                Widget w = open.Pop();
                // Scrolled content may run on under its view's mask.
                if (!w.ActiveSelf || w.Get<ScrollView>() != null) continue;
                if (w.Rect.X + w.Rect.Width > right + 1f) wrong.Add(name + ": " + w.Path + " " + w.Rect.X + "+" + w.Rect.Width + ">" + right);
                for (int i = 0; i < w.ChildCount; i++) open.Push(w.GetChild(i));
            }
        }
        // Reports the findings together, cut to the first forty, so one run shows which screens
        // are affected without flooding the output.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(40)));
    }
}
