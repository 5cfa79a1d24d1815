/*
 * Tests the competition tabs, the screens of another club and the takeover bought with credits, in
 * a career limited to one country so that clubs abroad lie outside it. The constructor builds that
 * world, draws the interface and records analytics; Dispose restores the static services and
 * clears the rating cache. Tab tests click and then compare the current screen and the options on
 * top of the screen stack. Takeover tests first call Credits, which connects the game to the
 * harness's back end and gives both the same balance.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The competition tabs, opening another club from its name and taking it over for credits.</summary>
public sealed class CompetitionTabsTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the services as they were
    /// before the harness started.
    /// </summary>
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly Game game;
    private readonly UiHarness h;
    private readonly int home;
    private readonly int abroad;

    public CompetitionTabsTests()
    {
        // Division ratings are cached by date across worlds; this world's must not outlive it.
        LeagueData.LeagueRatingCache.Clear();
        // One country chosen out of the small world's, so the others' clubs are outside the career.
        Game parsed = NewGameWorld.Parsed();
        // A parsed world is read just for its country ids, because the career must be told its
        // countries when it starts. The first becomes home and the second stays outside.
        List<int> countries = NewGameWorld.Countries(parsed);
        home = countries[0];
        abroad = countries[1];
        game = NewGameWorld.Start(seed: 3, countries: new List<int> { home });
        h = UiHarness.Start(game: game);
        // The recorder goes in after the harness has started and before the interface is drawn, so
        // events from the first draw are recorded too.
        Platform.Analytics = analytics;
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        h.Dispose();
        dir.Dispose();
        LeagueData.LeagueRatingCache.Clear();
    }

    /// <summary>
    /// Read from the game on each use, so after a takeover it returns the new club. OtherHomeClub
    /// depends on it and may then change as well, which is why the takeover test keeps its club in
    /// a local.
    /// </summary>
    private short UserClub => game.GetCurrentUserClubID();
    private short OtherHomeClub => Association.GetTopDivision(home)!.ClubIDs.First(c => c != UserClub);
    private short AbroadClub => Association.GetTopDivision(abroad)!.ClubIDs[0];
    /// <summary>
    /// Options of the screen opened last. Their type differs by screen, so the tests check the type
    /// together with the value.
    /// </summary>
    private object? LastOptions => game.screenStackOpts[^1];

    private void OpenCompetitionTabs()
    {
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        h.Tick(1);
    }

    [Fact]
    public void TheTabsShowTheCountrysCupsOnlyAndEveryContinentalCompetition()
    {
        OpenCompetitionTabs();
        int league = Club.GetLeagueDataId(UserClub);
        Assert.Equal(LeagueData.GetName(league), h.Text("SideBar/CompetitionTabs/LeagueTab/Text"));
        var shown = new List<int>();
        // A tab's index in CupTabNames is also the cup kind asked of Cup.Exists, so a tab must be
        // active exactly when the home country has that kind of cup.
        for (int i = 0; i < UI.CupTabNames.Length; i++)
        {
            bool active = h.IsActive("SideBar/CompetitionTabs/" + UI.CupTabNames[i]);
            Assert.True(active == Cup.Exists(home, i), UI.CupTabNames[i]);
            if (active) shown.Add(i);
        }
        // A fresh season has its main cup and not every other kind, so some tab is hidden.
        Assert.Contains(0, shown);
        Assert.True(shown.Count < UI.CupTabNames.Length);

        // Continental tabs are numbered from 0 in the dictionary's order, so the order of entries
        // decides which competition a tab shows.
        int n = 0;
        foreach (var (id, _) in game.g_continentalCompetitions)
        {
            string tab = "SideBar/CompetitionTabs/ContinentalCup" + n.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(ContinentalComp.GetName(id), h.Text(tab + "/Text"));
            n++;
        }
        // Without this, an empty dictionary would skip the loop and the test would pass with no
        // continental tab checked.
        Assert.True(n > 0);
        Assert.All(h.Find("SideBar/CompetitionTabs").GetAllInChildren<Text>(), t => Assert.DoesNotContain("###", t.Value));
    }

    /// <summary>
    /// Each kind of tab passes different options: the cup tab the season's Cup object itself, a
    /// continental tab an object holding the competition id, and the league tab a bare int.
    /// </summary>
    [Fact]
    public void EachTabOpensItsCompetitionWithItsOptions()
    {
        OpenCompetitionTabs();
        int league = Club.GetLeagueDataId(UserClub);
        h.Click("SideBar/CompetitionTabs/CupTab");
        Assert.Equal(Constants.CUP_SCREEN, h.CurrentScreen);
        Assert.Same(Season.GetCup(game.g_season, home, 0), LastOptions);
        h.Click("SideBar/CompetitionTabs/ContinentalCup0");
        Assert.Equal(Constants.CONTINENTAL_COMP_SCREEN, h.CurrentScreen);
        Assert.Equal(game.g_continentalCompetitions.Keys.First(), Assert.IsType<ContinentalCompScreenStackOpts>(LastOptions).CompID);
        h.Click("SideBar/CompetitionTabs/LeagueTab");
        Assert.Equal(Constants.LEAGUE_TABLES_SCREEN, h.CurrentScreen);
        Assert.Equal(league, Assert.IsType<int>(LastOptions));
    }

    /// <summary>
    /// After the switch the league tab must open the foreign division, not merely show its name.
    /// Going through the menu's Competitions entry then has to rebuild the tabs for the user's
    /// club.
    /// </summary>
    [Fact]
    public void AnotherCountrysDivisionSwitchesTheTabsAndTheMenuEntryBringsTheUsersBack()
    {
        OpenCompetitionTabs();
        int foreign = Association.GetTopDivision(abroad)!.LeagueID;
        h.Draw("another country's tabs", () => h.UI.ChangeCompMenuToMatchCountry(abroad, foreign));
        Assert.Equal(LeagueData.GetName(foreign), h.Text("SideBar/CompetitionTabs/LeagueTab/Text"));
        h.Click("SideBar/CompetitionTabs/LeagueTab");
        Assert.Equal(foreign, Assert.IsType<int>(LastOptions));

        h.Click("TopBar/MenuBtn");
        h.Tick(0.3);
        h.Click("SideBar/Menu/Panel/Competitions");
        h.Tick(1);
        Assert.Equal(LeagueData.GetName(Club.GetLeagueDataId(UserClub)), h.Text("SideBar/CompetitionTabs/LeagueTab/Text"));
    }

    [Fact]
    public void AWorldWithoutContinentalCompetitionsHidesTheFirstContinentalTab()
    {
        var saved = game.g_continentalCompetitions;
        // The empty dictionary goes in before the tabs are drawn, since drawing decides which are
        // visible. The finally block puts the old one back even when an assertion fails.
        game.g_continentalCompetitions = new OrderedDictionary<int, ContinentalComp>();
        try
        {
            h.UI.DrawCompTabsForUserClub();
            OpenCompetitionTabs();
            Assert.False(h.IsActive("SideBar/CompetitionTabs/ContinentalCup0"));
            Assert.True(h.IsActive("SideBar/CompetitionTabs/LeagueTab"));
        }
        finally
        {
            game.g_continentalCompetitions = saved;
        }
    }

    [Fact]
    public void TheMarkedTabFollowsTheCompetitionShown()
    {
        OpenCompetitionTabs();
        TabsBlue tabs = h.Find("SideBar/CompetitionTabs").Get<TabsBlue>()!;
        // Looks the colour up again on each call, so the same helper shows the state before and
        // after a change.
        Color32 On(string tab) => h.Find("SideBar/CompetitionTabs/" + tab).Get<Image>()!.Color;
        Assert.Equal(tabs.tabSelectedColour, On("LeagueTab"));

        // The screen is opened directly, without clicking a tab, so the marking has to follow from
        // the screen shown. The old tab must lose its colour as the new one gains it.
        h.Show(Constants.CUP_SCREEN, Season.GetCup(game.g_season, home, 0));
        Assert.Equal(tabs.tabSelectedColour, On("CupTab"));
        Assert.Equal(tabs.unSelectedColour, On("LeagueTab"));

        int last = game.g_continentalCompetitions.Count - 1;
        int lastId = game.g_continentalCompetitions.Keys.Last();
        h.Draw("a continental draw's end", () => h.UI.SetContinentalCompTabsSelected(lastId));
        Assert.Equal(tabs.tabSelectedColour, On("ContinentalCup" + last.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(tabs.unSelectedColour, On("CupTab"));
        // An id that matches no competition leaves the marking as it was, so the last continental
        // tab stays selected.
        h.Draw("an id not in the world", () => h.UI.SetContinentalCompTabsSelected(-5));
        Assert.Equal(tabs.tabSelectedColour, On("ContinentalCup" + last.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void OpeningTheUsersOwnClubGoesToHisSquadAndLeavesTheViewedClubAlone()
    {
        // 77 serves as a marker: if opening the user's own club wrote to the viewed club, the
        // value would no longer be 77 afterwards.
        h.UI.oppClubID = 77;
        h.Draw("the user's club", () => h.UI.DrawClubScreen(UserClub));
        Assert.Equal(Constants.SQUAD_SCREEN, h.CurrentScreen);
        Assert.Equal(77, h.UI.oppClubID);
    }

    public enum Kind { Eligible, Abroad, ManagedBefore }

    /// <summary>
    /// Two separate conditions are told apart here. A club abroad loses the takeover, schedule and
    /// transfers tabs, while a home club managed before loses just the takeover. The stadium tab
    /// stays in all three cases.
    /// </summary>
    [Theory]
    [InlineData(Kind.Eligible, true, true)]
    [InlineData(Kind.Abroad, false, false)]
    [InlineData(Kind.ManagedBefore, false, true)]
    public void TheTakeoverTabOnlyForAClubOfTheChosenCountriesNeverManaged(Kind kind, bool takeover, bool inside)
    {
        short club = kind == Kind.Abroad ? AbroadClub : OtherHomeClub;
        // The history entry must be there before the club is drawn, because the tab's visibility
        // is settled during drawing.
        if (kind == Kind.ManagedBefore) game.ManagedProfile!.CareerHistory[club] = new CareerEntry { ClubID = club };
        h.Draw("another club", () => h.UI.DrawClubScreen(club));
        h.Tick(1);
        Assert.Equal(Constants.UNMANAGED_SQUAD_SCREEN, h.CurrentScreen);
        Assert.Equal(club, Assert.IsType<SquadScreenStackOpts>(LastOptions).clubID);
        Assert.Equal(club, h.UI.oppClubID);
        Assert.Equal(takeover, h.IsActive("SideBar/OppClubTabs/TakeoverTab"));
        // The price text is compared for the hidden tab too, so it has to be filled in whether or
        // not the club can be taken over.
        Assert.Equal(CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Club.GetTakeoverPrice(club)), h.Find("SideBar/OppClubTabs").Find("TakeoverTab/CreditText")!.GetInChildren<Text>()!.Value);
        Assert.Equal(inside, h.IsActive("SideBar/OppClubTabs/ScheduleTab"));
        Assert.Equal(inside, h.IsActive("SideBar/OppClubTabs/ClubTransfersTab"));
        Assert.True(h.IsActive("SideBar/OppClubTabs/StadiumTab"));
        Assert.Equal(Club.GetName(club), h.Text("TopBar/OppTeamName"));

        // A club abroad has no schedule tab to click, so its row ends here.
        if (!inside) return;
        h.Click("SideBar/OppClubTabs/ScheduleTab");
        Assert.Equal(Constants.UNMANAGED_SCHEDULE_SCREEN, h.CurrentScreen);
        Assert.Equal(club, Assert.IsType<short>(LastOptions));
        h.Click("SideBar/OppClubTabs/StadiumTab");
        Assert.Equal(club, Assert.IsType<StadiumScreenStackOpts>(LastOptions).clubID);
    }

    [Fact]
    public void TheOtherClubOverviewIsNotAnOtherClubScreenForTheTopBar()
    {
        // Tries the screen ids 0 to 51 and compares the whole accepted list, so one id too many
        // fails just as a missing one does.
        int[] screens = Enumerable.Range(0, 52).Where(UI.IsOppositionClubScreen).ToArray();
        Assert.Equal(new[] { 27, 30, 38, 39, 49 }, screens);
    }

    // The device's account on the harness's back end, with the credits given.
    private void Credits(int credits)
    {
        // Purchases go through Platform.Web, so it must point at the harness's back end before a
        // takeover is clicked.
        Platform.Web = h.Backend;
        if (h.Backend.Accounts.Count == 0)
            h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "guest-takeover") });
        BackendAccount account = h.Backend.Accounts[0];
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, account.PlatformID);
        // Grants the difference, so the account ends at the asked amount whatever it held: a
        // target of 50 on a balance of 20 grants 30. The game's own count is set to match, as the
        // tests compare both sides.
        h.Backend.Grant(account.CustomerID, credits - account.Balance, "test");
        game.kvCredits = credits;
    }

    /// <summary>
    /// Tests the boundary itself: a balance equal to the price is enough, and one credit less is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ATakeoverNeedsABalanceOfThePriceAndMovesTheManagerOnceTheBackEndConfirms(int spare, bool taken)
    {
        short club = OtherHomeClub;
        h.Draw("another club", () => h.UI.DrawClubScreen(club));
        h.Tick(1);
        // The price is set when the other club's screen is drawn, so it is read after that and
        // before the credits are handed out.
        int price = h.UI.takeoverPrice;
        Assert.True(price > 0);
        Credits(price + spare);
        h.Click("SideBar/OppClubTabs/TakeoverTab");
        h.Tick(0.6);
        if (!taken)
        {
            Assert.Equal(Translation.GetText("not-enough-credits"), h.TopDialog!.GetText("BottomPanel/ModalText"));
            // Confirming the refusal is what leads to the shop, opened on its credits section. The
            // dialog must be gone by then and the manager still at his old club.
            h.Click("OverlayCanvas/ModalPanel(Clone)/" + h.TopDialog.Name + "/BottomPanel/ConfirmBtn");
            h.Tick(0.6);
            Assert.Equal(Constants.SHOP_SCREEN, h.CurrentScreen);
            Assert.Equal(ShopScreen.ScreenTypes.Credits, LastOptions);
            Assert.Empty(h.Dialogs);
            Assert.NotEqual(club, UserClub);
            return;
        }
        Assert.Equal(Translation.GetText("takeover"), h.TopDialog!.GetText("BottomPanel/ModalText"));
        h.Click("OverlayCanvas/ModalPanel(Clone)/" + h.TopDialog.Name + "/BottomPanel/ConfirmBtn", changesWorld: true);
        h.Tick(1);
        Assert.Equal(club, UserClub);
        // The balance was exactly the price, so both the game and the back end must come down to
        // zero. A difference would mean that one side charged and the other did not.
        Assert.Equal(0, game.KVCredits);
        Assert.Equal(0, h.Backend.Accounts[0].Balance);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        // A single post carries the takeover product, so one confirmation does not buy twice.
        Assert.Single(h.Backend.Posted, p => p.Fields.Any(f => f.Key == "productname" && f.Value == UI.TakeoverProduct));
        // The purchase is reported when it is posted, before the back end's confirmation is.
        var events = analytics.Recorded.Where(e => e.Sink == EngineAnalytics.Sink).Select(e => e.Name)
            .Where(n => n is Shop.EventInGamePurchase or "clubtakeover-credits").ToList();
        Assert.Equal(new[] { Shop.EventInGamePurchase, "clubtakeover-credits" }, events);
    }

    /// <summary>
    /// The replies fail in different ways: no JSON, a refusal, no balance, no club id, the club id
    /// 32000, and a balance given as text. CLUB is replaced with a real home club, so in those rows
    /// the club id is not what makes the reply fail.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"success\":false,\"balance\":5}")]
    [InlineData("{\"success\":true,\"posted\":{\"clubid\":\"CLUB\",\"credits\":\"3\"}}")]
    [InlineData("{\"success\":true,\"balance\":5,\"posted\":{\"credits\":\"3\"}}")]
    [InlineData("{\"success\":true,\"balance\":5,\"posted\":{\"clubid\":\"32000\",\"credits\":\"3\"}}")]
    [InlineData("{\"success\":true,\"balance\":\"five\",\"posted\":{\"clubid\":\"CLUB\",\"credits\":\"3\"}}")]
    public void AReplyThatIsRefusedOrIncompleteChangesNothingAndLeadsToTheShop(string reply)
    {
        short before = UserClub;
        game.kvCredits = 40;
        // The digest is taken after the credits are set and compared after the callback, so it
        // catches changes to the world that the checks on club and credits would miss.
        ulong digest = WorldDigest.Compute(game);
        var response = new WebRequest { IsDone = true, Text = reply.Replace("CLUB", OtherHomeClub.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) };
        // The callback is given the reply directly, without a purchase or a post, so the outcome
        // depends on the reply's text alone.
        h.Draw("a takeover reply", () => h.UI.ClubTakeoverCallBack(response));
        h.Tick(0.6);
        Assert.Equal(before, UserClub);
        Assert.Equal(40, game.KVCredits);
        Assert.Equal(digest, WorldDigest.Compute(game));
        Assert.Equal(Translation.GetText("not-enough-credits"), h.TopDialog!.GetText("BottomPanel/ModalText"));
    }

    [Fact]
    public void TheBackEndPricesATakeoverItselfAndRefusesAClubThatCannotBeTaken()
    {
        Credits(100_000);
        short club = OtherHomeClub;
        int price = Club.GetTakeoverPrice(club);
        // Posts the purchase straight to the back end, past the interface's own checks, so that a
        // refusal must come from the back end.
        string Sync(short id, int credits) => h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>>
        {
            new("action", "sync"), new("platformid", h.Backend.Accounts[0].PlatformID), new("productname", UI.TakeoverProduct),
            new("credits", credits.ToString(CultureInfo.InvariantCulture)), new("clubid", id.ToString(CultureInfo.InvariantCulture)),
        }).Text ?? "";
        // The three refusals are a price of 1 for a club that can be taken, a club abroad at its
        // own correct price, and the user's present club for nothing. The balance must still be
        // 100,000 after them.
        Assert.Contains("wrong price", Sync(club, 1), StringComparison.Ordinal);
        Assert.Contains("unknown product", Sync(AbroadClub, Club.GetTakeoverPrice(AbroadClub)), StringComparison.Ordinal);
        Assert.Contains("unknown product", Sync(UserClub, 0), StringComparison.Ordinal);
        Assert.Equal(100_000, h.Backend.Accounts[0].Balance);
        Assert.Contains("\"success\":true", Sync(club, price), StringComparison.Ordinal);
        // The accepted purchase costs the price once, which also shows that the refusals before it
        // left no charge behind.
        Assert.Equal(100_000 - price, h.Backend.Accounts[0].Balance);
    }
}
