// Each registered screen and dialog opened alone over the shipped world, to look at or to test.
using System.Globalization;

namespace kv19;

/// <summary>
/// The demos: every screen registered in the navigation whose template ships, and the dialogs and overlays
/// listed here, each opened by name over the shipped world with the user managing a default club. A new
/// dialog is one line in <see cref="Dialogs"/>; a new screen needs none, its registration is enough.
/// </summary>
public static partial class Demos
{
    /// <summary>The dialogs and overlays, by demo name.</summary>
    private static readonly (string Name, Action Open)[] Dialogs =
    {
        ("countries", ClubScreenDemos.CountryPicker),
        ("clubs", ClubScreenDemos.ClubPicker),
        ("inbox", ClubScreenDemos.Inbox),
        ("manager-board", ClubScreenDemos.ManagerBoard),
        ("manager-trophies", ClubScreenDemos.ManagerTrophies),
        ("club-search", ClubScreenDemos.ClubSearch),
        ("youth-tree", ClubScreenDemos.YouthTree),
        ("inbox-panel", ClubScreenDemos.InboxPanel),
        ("builder", () => ClubScreenDemos.StadiumBuilder(edit: false, picker: false)),
        ("builder-edit", () => ClubScreenDemos.StadiumBuilder(edit: true, picker: false)),
        ("builder-picker", () => ClubScreenDemos.StadiumBuilder(edit: true, picker: true)),
        ("other-stadium", ClubScreenDemos.OtherStadium),
        ("facility-upgrade", ClubScreenDemos.FacilityUpgrade),
        ("settings", () => ModalController.Instance.ShowSettingsModal()),
        ("language", () => ModalController.Instance.ShowLanguageModal()),
        ("currency", () => ModalController.Instance.ShowCurrencySelectModal()),
        ("tracks", () => ModalController.Instance.ShowMusicTracksModal()),
        ("credits", () => ModalController.Instance.ShowCreditsModal()),
        ("rate-app", () => ModalController.Instance.ShowRateAppModal(true)),
        ("help", () => ModalController.Instance.ShowHelpModal("")),
        ("help-faq", ShowHelpFaq),
        ("help-ticket", () => ShowHelpTicket(closed: false)),
        ("help-ticket-closed", () => ShowHelpTicket(closed: true)),
        ("help-screen", ShowHelpScreen),
        ("bug-form", () => ModalController.Instance.showSubmitBugModal()),
        ("beta-report", () => ModalController.Instance.ShowSubmitBetaBugModal("")),
        ("beta-report-form", () => ModalController.Instance.ShowSubmitBetaBugModal("Season processing failed at 30 June")),
        ("budget", ShowBudget),
        ("finance-test", () => ModalController.Instance.ShowFinanceTestModal()),
        ("job-offer", ShowJobOffer),
        ("sacked", ShowSackedOffers),
        ("world-search", ShowWorldSearch),
        ("world-clubs", () => ModalController.Instance.selectLeague(Club.GetLeagueDataId(UserClub))),
        ("manager-name", () => ModalController.Instance.ShowUsernameChangeModal(false)),
        ("manager-name-symbols", () =>
        {
            // A name with a symbol the game's font lacks, drawn from the fallback on the same baseline.
            Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Zoë ⚽ Ivanova");
            ModalController.Instance.ShowUsernameChangeModal(false);
        }),
        ("offer", () => ModalController.Instance.showLimitedTimeOffer(Platform.UtcNow().AddHours(-3))),
        ("news", ShowNewsFeed),
        ("level-up", () => ModalController.Instance.ShowLevelUpModal(2)),
        ("match-reward", () => ModalController.showXPToast("", 2 * Constants.CONST_MANAGER_REWARD_WIN_MATCH.ManagerPoints)),
        ("social-connect", () => ModalController.Instance.ConnectToFacebookModal()),
        ("friends", ShowFriendsLeaderboard),
        ("invite-reward", ShowInviteReward),
        ("free-pack", () =>
        {
            Game.GetInstance().freePackState = Game.PackState.PackAvailable;
            ModalController.Instance.ShowFreeBonusModal(ModalController.FreePackID);
        }),
        ("team-of-month", ShowTeamOfTheMonth),
#if KV19_DEVELOPER_BUILD
        ("debug-tools", ShowDebugTools),
        ("debug-schedule", () => ShowScheduleDebug(false)),
        ("debug-schedule-day", () => ShowScheduleDebug(true)),
        ("debug-commentary", ShowCommentaryTool),
        ("debug-ratings", () => ShowPlayerRatings(DebugTools.PlayerRatingsTabType.ClubPlayers)),
        ("debug-ratings-potential", () => ShowPlayerRatings(DebugTools.PlayerRatingsTabType.PlayerPotential)),
        ("debug-ratings-sheet", () => ShowPlayerRatings(DebugTools.PlayerRatingsTabType.PlayerAttributes)),
        ("debug-ratings-training", () => ShowPlayerRatings(DebugTools.PlayerRatingsTabType.Training)),
        ("debug-match-panel", () => MatchDebugPanelDemo.Show(600f)),
#endif
        ("drill", () => ModalController.Instance.ShowTrainingDrillModal(TrainingDrills.getBasicDrills()[0])),
        ("player-card", ShowPlayerCard),
        ("confirm", () => ModalController.Instance.ShowConfirmModal(Translation.GetText("confirm"), "Release this player from the squad?", () => ModalController.Instance.CloseModal(), "")),
        ("loading", () => UI.GetInstance().ShowGenericLoading()),
        ("loading-save", ShowLoadingPanelMidLoad),
        ("home", ShowHomeWithMenuOpen),
        ("comptabs", () => InGame(ui => ui.ChangeScreen(Constants.LEAGUE_TABLES_SCREEN))),
        ("otherclub", () => InGame(ui => ui.DrawClubScreen(OtherClub))),
        ("otherclub-schedule", () => InGame(ui =>
        {
            ui.DrawClubScreen(OtherClub);
            ui.ChangeScreen(Constants.UNMANAGED_SCHEDULE_SCREEN, ui.oppClubID);
        })),
        ("playercard", ShowPlayerCards),
        ("tutorial", () => InGame(_ => ShowTourStage(Tutorial.Stage.s2a))),
        // Credits bursting from the middle of the home screen; its particles fly to the bar after two seconds.
        ("reward-effect", () => InGame(ui => ui.DrawCreditsFlying(UI.screens[Constants.CLUB_OVERVIEW_SCREEN]))),
        ("moneyeditor", ShowMoneyEditor),
        ("start", ShowStartScreenWithSave),
        ("saveload", () =>
        {
            Save.SaveData(0, false);
            Save.SaveData(2, false);
            ModalController.Instance.ShowSaveLoadModal(false, false);
        }),
        ("saveload-damaged", () =>
        {
            Save.SaveData(0, false);
            // Slot 2's file cut short, as a full disk or a crash of another program might leave it.
            Save.SaveData(1, false);
            string file = Save.SlotFileName(Prefs.GetString(Constants.PREFS_SERVER_CID), 1);
            byte[] whole = SaveContainer.ReadFile(file);
            SaveContainer.SaveRaw(whole[..(whole.Length / 2)], file);
            ModalController.Instance.ShowSaveLoadModal(false, false);
        }),
        ("saveload-odd", () =>
        {
            // Slot 4 a link that leads out of the save folder, slot 5 a folder: listed for what they are, never read.
            // Slots the other demos never save into, so those still find theirs free.
            Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "5");
            Save.SaveData(0, false);
            string cid = Prefs.GetString(Constants.PREFS_SERVER_CID);
            string link = SaveContainer.Parse(Save.SlotFileName(cid, 3)).Path, folder = SaveContainer.Parse(Save.SlotFileName(cid, 4)).Path;
            if (File.Exists(link) || new FileInfo(link).LinkTarget != null) File.Delete(link);
            File.CreateSymbolicLink(link, "/dev/zero");
            Directory.CreateDirectory(folder);
            ModalController.Instance.ShowSaveLoadModal(false, false);
        }),
        ("squad", () => ModalController.Instance.ShowSquadModal(UserClub, Club.GetPlayers(UserClub)[^1])),
        ("tactics-formations", () => ShowTacticsTab(t => { t.SelectRightTab(1); t.DrawFormationPanel(); })),
        ("tactics-instructions", () => ShowTacticsTab(t => t.SelectRightTab(2))),
        ("tactics-roles", () => ShowTacticsTab(t => { t.SelectRightTab(2); t.SelectInstructionTab(3); })),
        ("tactics-directions", () => ShowTacticsTab(t => t.ShowPlayerInstructions())),
        ("search-results", ShowSearchResults),
        ("offer-contract", () => ShowOfferPanel(contract: true)),
        ("offer-transfer", () => ShowOfferPanel(contract: false)),
        ("offer-loan", () => ShowOfferPanel(contract: false, loan: true)),
        ("profile", () => ShowProfile(PlayerProfileScreen.PlayerTabs.Profile, own: true)),
        ("profile-stats", () => ShowProfile(PlayerProfileScreen.PlayerTabs.Stats, own: true)),
        ("profile-attributes", () => ShowProfile(PlayerProfileScreen.PlayerTabs.Awards, own: false)),
        ("profile-compare", () => ShowProfile(PlayerProfileScreen.PlayerTabs.ComparePlayer, own: true)),
        ("profile-squad", () => ShowProfile(PlayerProfileScreen.PlayerTabs.SquadSelect, own: true)),
        ("profile-bid", () => ShowProfile(PlayerProfileScreen.PlayerTabs.Contract, own: false)),
        ("profile-coach", () => ShowProfile(PlayerProfileScreen.PlayerTabs.CoachReport, own: true)),
        // A notice as the game gives one: the new game that could not be made.
        ("text", () => ModalController.Instance.ShowTextModal(Translation.GetText("new-game-failed-title"), Translation.GetText("new-game-failed"))),
        ("toast", () => Helpers.ShowToast("Player released from the squad")),
        ("match", MatchViewDemos.KickOff),
        ("match-2d", MatchViewDemos.View2D),
        ("match-overview", MatchViewDemos.Overview),
        ("match-players", MatchViewDemos.PlayerStats),
        ("match-halftime", MatchViewDemos.HalfTime),
        ("match-outro", MatchViewDemos.Outro),
        ("match-night", MatchViewDemos.Night),
        ("match-sunny", MatchViewDemos.Sunny),
        ("match-touchline", MatchViewDemos.NearTouchLine),
        ("match-touchline-tv", MatchViewDemos.NearTouchLineTv),
        ("match-minimap", MatchViewDemos.MinimapAndControls),
        ("match-tour", MatchTourStage),
        ("match-preview", MatchdayDemos.Preview),
        ("match-report", MatchdayDemos.Report),
        ("match-report-team", MatchdayDemos.ReportTeam),
        ("match-report-dialog", MatchdayDemos.ReportDialog),
        ("matchday-results", MatchdayDemos.Results),
        ("matchday-fixtures", MatchdayDemos.Fixtures),
        ("scout-report", MatchdayDemos.ScoutReport),
        ("shop-front", () => InGame(ui => ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Front))),
        ("shop-offer", ShowShopWithOffer),
        ("shop-cash", () => InGame(ui => ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash))),
        ("shop-points", () => InGame(ui => ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Points))),
        ("shop-credits", () => InGame(ui => ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits))),
        ("shop-spotlight", () => InGame(ui => ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Spotlight))),
        ("trait", () =>
        {
            OpenScreen(Constants.MANAGER_TRAITS_SCREEN);
            ModalController.Instance.showManagerTraitModal(ManagerTraits.availableTraits[1]);
        }),
    };

    /// <summary>
    /// The screens about one club, list or match, by id: each opened as the game opens it, on the user's transfer
    /// list, the second club of his division or a match of his against it.
    /// </summary>
    private static readonly Dictionary<int, Action> OpenedWith = new()
    {
        [Constants.TRANSFER_SCREEN] = () => InGame(ui => ui.ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.TransferList)),
        [Constants.UNMANAGED_TRANSFERS_SCREEN] = () => OtherClubScreen(Constants.UNMANAGED_TRANSFERS_SCREEN, OtherClub),
        [Constants.UNMANAGED_OVERVIEW_SCREEN] = () => OtherClubScreen(Constants.UNMANAGED_OVERVIEW_SCREEN, OtherClub),
        [Constants.UNMANAGED_STADIUM_SCREEN] = () => OtherClubScreen(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = OtherClub }),
        [Constants.MATCH_PREVIEW_SCREEEN] = MatchdayDemos.Preview,
    };

    // Another club's screen reached as a player reaches it: the club opened first, then the screen of its tabs.
    private static void OtherClubScreen(int screen, object opts) => InGame(ui =>
    {
        ui.DrawClubScreen(OtherClub);
        ui.ChangeScreen(screen, opts);
    });

    /// <summary>What a screen needs done before it can show (a table filled at the career's start), by screen id.</summary>
    private static readonly Dictionary<int, Action> BeforeShowing = new()
    {
        [Constants.MANAGER_TRAITS_SCREEN] = ManagerTraits.fillLevelManagerTraits,
    };

    // Europe's countries with the user's country's leagues listed beside them.
    private static void ShowWorldSearch()
    {
        ModalController mc = ModalController.Instance;
        mc.SelectContinent(Constants.CONST_CONTINENT_EUROPE);
        Widget? search = mc.activeModals.Concat(mc.queuedModals).LastOrDefault();
        int country = Club.GetCountryDataID(UserClub);
        if (search != null) mc.SelectCountry(country, search);
    }

    // The news feed with one item of each kind, as the back end might send them.
    // The leaderboard as a connected player would see it, the user under the name the bar shows; without the network
    // this build never fills one.
    private static void ShowFriendsLeaderboard()
    {
        ModalController mc = ModalController.Instance;
        Widget? modal = mc.DisplayModal(Templates.Load(ModalController.LeaderboardTemplate), Translation.GetText("friends-leaderboard"));
        if (modal == null) return;
        modal.Name = ModalController.LeaderboardName;
        modal.SetText("BottomPanel/LeaderboardContainer/Invitefriends/Box/Text", Translation.GetText("invite-friends"));
        string me = Prefs.GetString(Constants.PREFS_SERVER_CID);
        string Row(string id, string name, int week, int total, int sent, int received) =>
            "{\"CustomerID\":\"" + id + "\",\"ManagerName\":\"" + System.Text.Json.JsonEncodedText.Encode(name) + "\",\"WeeklyManagerPoints\":\"" + week.ToString(CultureInfo.InvariantCulture)
            + "\",\"TotalManagerPoints\":\"" + total.ToString(CultureInfo.InvariantCulture) + "\",\"FacebookID\":\"\",\"GiftSent\":\"" + sent.ToString(CultureInfo.InvariantCulture)
            + "\",\"GiftReceived\":\"" + received.ToString(CultureInfo.InvariantCulture) + "\"}";
        var reply = new WebRequest
        {
            IsDone = true,
            Text = "{\"FacebookLeaderboardData\":[" + Row("9001", "Dana Whitlock", 120, 2400, 0, 1) + "," + Row(me, ManagerData.GetName(0), 95, 1800, 0, 0) + ","
                + Row("9002", "Rui Almeida", 60, 1500, 1, 0) + "," + Row("9003", "Sam Okafor", 20, 300, 0, 0) + "]}",
        };
        // The reply comes once the dialog has opened, as a back end's would.
        Routines.Start(AfterASecond(() => mc.FacebookLeaderboardCallback(reply)));
    }

    private static System.Collections.IEnumerator AfterASecond(Action act)
    {
        yield return new WaitSeconds(1f);
        act();
    }

    private static void ShowNewsFeed()
    {
        List<InfoData> news = Game.GetInstance().NewsFeedData;
        if (news.Count == 0)
        {
            int day = 1_546_300_800;
            news.Add(new InfoData { BoxType = 1, InfoTitle = "Season preview: the title race", Category = "Video", InfoDate = day, LinkURL = Constants.BACKEND_DOMAIN + "/news/1" });
            news.Add(new InfoData { BoxType = 3, InfoTitle = "Update 1.0.1 is out", Category = "Game update", InfoDate = day + 86400,
                InfoMessage = "What is new:,,..Faster match days,,..Clearer squad lists", LinkURL = Constants.BACKEND_DOMAIN + "/news/2" });
            news.Add(new InfoData { BoxType = 4, InfoTitle = "Community data packs are live", Category = "Community", InfoDate = day + 172800, LinkURL = Constants.BACKEND_DOMAIN + "/news/3" });
            news.Add(new InfoData { BoxType = 2, InfoTitle = "Goal of the month", Category = "Video", InfoDate = day + 259200, LinkURL = Constants.BACKEND_DOMAIN + "/news/4" });
        }
        ModalController.Instance.showNewsFeedModal();
    }

    // The month's best of the user's division, picked as the day loop picks it from every club's marks: last
    // month's when the world has played enough of it, else the season's so far. Nothing is stored.
    private static void ShowTeamOfTheMonth()
    {
        Game g = Game.GetInstance();
        BestTeamDictionary team = MonthTeam(g) ?? new BestTeamDictionary();
        g.g_TeamOfTheMonth.TryGetValue(g.CurrentDate.AddSeconds(-2419200).Month, out BestTeamDictionary? stored);
        // The date within the month shown, as the league tables pass it: 28 days back.
        ModalController.Instance.showTeamOfTheMonth(stored is { Count: > 0 } ? stored : team, g.CurrentDate.AddSeconds(-2419200));
    }

    /// <summary>The eleven the month demo shows when the world stores none: last month's pick, else the season's so far.</summary>
    public static BestTeamDictionary? MonthTeam(Game g) =>
        g.DraftDivisionTeam(g.getTeamAwardMinDate(false), g.TeamAwardMaxDate()) ?? g.DraftDivisionTeam(g.getTeamAwardMinDate(true), g.CurrentDate);

    // The card of the user's best player, as a token of the squad list would open it.
    private static void ShowPlayerCard()
    {
        List<int> squad = Club.GetPlayers(UserClub);
        int best = squad.OrderByDescending(p => Player.GetRatingQuick(p)).First();
        TacticsPlayer token = new Widget("Token").Add<TacticsPlayer>();
        token.playerID = best;
        token.usedFor = TacticsUsage.SQUAD;
        ModalController.Instance.ShowPlayerProfileModalCard(token, new[] { 0, -1 }, new Widget("Tactics").Add<TacticsScreen>(), -1);
    }

    // The invitation reward as the start-up sync leaves it for an accepted invite (its node's three entries, counted
    // as the sync counts them); without one the dialog, which the game never opens then, would read 0.
    private static void ShowInviteReward()
    {
        AcceptInviteData invites = Game.GetInstance().acceptInviteData;
        (invites.numOfAcceptedInvites, invites.acceptedInvite, invites.requestID) = (3, 1, "demo-request");
        ModalController.Instance.ShowClaimFBInviteRewardModal();
    }

    // An approach by the best club of the user's division.
    private static void ShowJobOffer()
    {
        ModalController mc = ModalController.Instance;
        Widget? modal = mc.DisplayModal(Templates.Load("Modals/" + ModalController.JobOffersTemplate), Translation.GetText("msg-job-offer-title"));
        List<short> rivals = Game.GetInstance().g_LeagueData.TryGetValue(Club.GetLeagueDataId(UserClub), out LeagueData? league)
            ? league.ClubIDs.Where(c => c != UserClub).ToList() : new();
        if (modal == null || rivals.Count == 0) return;
        short club = rivals.OrderByDescending(Club.GetAverageRating).First();
        mc.fillJobOfferInfo(modal, club);
        // A demo shows the offer without making it.
        Game.GetInstance().jobApplicationManager.prevClubs.Remove(club);
    }

    // The budget dialog of a negotiation; the budgets it shares out are put back, a demo leaves the world alone.
    private static void ShowBudget()
    {
        ManagedClub club = Game.GetInstance().GetCurrentUserClub()!;
        (double wages, double transfers, float split) = (club.WageBudget, club.TransferBudget, club.BudgetSplit);
        ModalController.Instance.ShowBudgetModal(false, 12000, 250000, 0, null);
        (club.WageBudget, club.TransferBudget, club.BudgetSplit) = (wages, transfers, split);
    }

    // The developers' panel over the home screen, its calendar refreshed and checkpoints switched on.
    private static void ShowDebugTools()
    {
        InGame(ui => ui.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN));
        DebugTools.DrawDebugTools();
        DebugTools.RefreshScheduleDebug();
        DebugTools.TogglePanel();
        Widget? panel = DebugTools.FindPanel();
        DateTime to = Game.GetInstance().CurrentDate.AddMonths(1);
        panel?.Find(DebugTools.InputDayPath)?.Get<InputField>()?.SetTextWithoutNotify(to.Day.ToString(CultureInfo.InvariantCulture));
        panel?.Find(DebugTools.InputMonthPath)?.Get<InputField>()?.SetTextWithoutNotify(to.Month.ToString(CultureInfo.InvariantCulture));
        panel?.Find(DebugTools.InputYearPath)?.Get<InputField>()?.SetTextWithoutNotify(to.Year.ToString(CultureInfo.InvariantCulture));
        DebugTools.ToggleSaveCheckpoints();
    }

    // The offers to a sacked manager of the user's country.
    private static void ShowSackedOffers()
    {
        Game game = Game.GetInstance();
        int country = game.g_LeagueData.TryGetValue(Club.GetLeagueDataId(UserClub), out LeagueData? league) ? league.AssociationID : 0;
        (List<int> chosen, int managed) = (game.ChosenCountries, game.ManagedCountry);
        game.ChosenCountries = new List<int> { country };
        game.ManagedCountry = country;
        ModalController.Instance.showSackedJobOffersModal();
        (game.ChosenCountries, game.ManagedCountry) = (chosen, managed);
    }

    // The start screen as a player with one save finds it: the career is saved to slot 0 first.
    private static void ShowStartScreenWithSave()
    {
        Save.SaveData(0, false);
        UI ui = UI.GetInstance();
        foreach (KeyValuePair<int, Widget> kv in UI.screens)
            if (kv.Key != Constants.SPLASH_SCREEN && kv.Key != UI.DebugToolsScreen) kv.Value.SetActive(false);
        UI.screens[Constants.SPLASH_SCREEN].SetActive(true);
        ui.g_currentscreen = Constants.SPLASH_SCREEN;
        ui.DrawStartScreen();
    }

    // The profile of the user's best player (or the best of the next club) on one tab.
    private static void ShowProfile(PlayerProfileScreen.PlayerTabs tab, bool own)
    {
        Game game = Game.GetInstance();
        short club = own ? UserClub : game.g_ClubData.Keys.First(c => c != UserClub && Club.GetPlayers(c).Count > 0);
        List<int> squad = Club.GetPlayers(club).OrderByDescending(p => Player.GetRatingQuick(p)).ToList();
        int player = squad.First(p => !PlayerData.IsGoalKeeper(p));
        // The coaches' finished report is shown and taken back: a demo leaves the world as it was.
        bool report = tab == PlayerProfileScreen.PlayerTabs.CoachReport;
        if (report)
        {
            PlayerProfileScreen.playerID = player;
            CoachReport made = PlayerProfileScreen.GenerateCoachReport();
            made.dateend = game.CurrentDate;
            game.g_coachReports[player] = made;
        }
        ModalController.Instance.ShowPlayerProfileModal(player);
        PlayerProfileScreen? profile = ModalController.Instance.playerProfileScreen;
        if (profile == null) return;
        switch (tab)
        {
            case PlayerProfileScreen.PlayerTabs.ComparePlayer:
                profile.ComparePlayer(squad.First(p => p != player && !PlayerData.IsGoalKeeper(p)));
                break;
            case PlayerProfileScreen.PlayerTabs.SquadSelect:
                profile.InitSelectSquad();
                break;
            case PlayerProfileScreen.PlayerTabs.Contract:
                profile.MakeTransferBid();
                break;
            default:
                profile.SwitchTab(tab);
                break;
        }
        if (report) game.g_coachReports.Remove(player);
    }

    // The offer panel: a contract offer to the best free agent, or a bid for the best player of the next club.
    private static void ShowOfferPanel(bool contract, bool loan = false)
    {
        Game game = Game.GetInstance();
        IEnumerable<int> candidates = contract
            ? game.g_PlayerData.Keys.Where(p => Player.GetClubID(p) == 0 && game.g_PlayerData[p].Status == 0)
            : Club.GetPlayers(game.g_ClubData.Keys.First(c => c != UserClub && Club.GetPlayers(c).Count > 0));
        // A long career can run out of free agents; a new contract for one of the user's own men is an offer too.
        if (!candidates.Any()) candidates = Club.GetPlayers(UserClub);
        int player = candidates.OrderByDescending(p => Player.GetRatingQuick(p)).First();
        Widget? dialog = ModalController.Instance.DisplayModal(Templates.Load("Modals/OfferPanel"), Player.GetName(player, true));
        PlayerProfileContractScreen? panel = dialog?.GetInChildren<PlayerProfileContractScreen>();
        if (panel == null) return;
        panel.Init(false, player);
        panel.DrawContent(player);
        panel.ChangeOfferType((int)(contract ? PlayerProfileContractScreen.OfferTypes.Contract
            : loan ? PlayerProfileContractScreen.OfferTypes.Loan : PlayerProfileContractScreen.OfferTypes.Transfer));
    }

    // The player search after a search for the best young players of the world.
    private static void ShowSearchResults()
    {
        OpenScreen(Constants.SEARCH_SCREEN);
        ClubSearchScreen.SetAgeToSearch(18, 23);
        ClubSearchScreen.SetRatingToSearch(70, 99);
        ClubSearchScreen.drawSearchResults(ClubSearchScreen.Find(Game.GetInstance(), ClubSearchScreen.SearchFilters.Current("")));
    }

    // The in-game interface on the home screen, the side menu sliding in.
    private static void ShowHomeWithMenuOpen()
    {
        UI ui = UI.GetInstance();
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        ui.DrawInGameUI();
        // The desktop's menu is always in view; only the phone's slides in.
        if (!Game.isDesktop) ui.StartRoutine(ui.ShowHideSidebar());
    }

    // The in-game interface set up at once (the frame step would do it on the next frame), then the demo's screen.
    private static void InGame(Action<UI> show)
    {
        UI ui = UI.GetInstance();
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        ui.DrawInGameUI();
        ui.AddOverlayOnclicks();
        ui.SetupNavBar();
        ui.UpdateTopBar();
        ui.updateBottomBar();
        show(ui);
    }

    // A stage of the tour, switched on for the look only (the home screen switches it off again on its creation).
    private static void ShowTourStage(Tutorial.Stage stage)
    {
        Tutorial tour = Game.GetInstance().tutorial;
        Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 1);
        tour.enableTutorial = true;
        tour.InitTutorial();
        Tutorial.currentStage = stage;
        tour.DrawCurrentStage();
    }

    // The tour's first match stage: the tour switched on and standing at its last stage before a match.
    private static void MatchTourStage()
    {
        Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 1);
        Tutorial.currentStage = Tutorial.Stage.s3b;
        MatchViewDemos.KickOff();
    }

    // The money editor in a dialog of its own, set to a bid above what the club can spend, so its digits read red.
    private static void ShowMoneyEditor()
    {
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        const double offer = 12_500_000, canSpend = 10_000_000;
        ModalController modals = ModalController.Instance;
        Widget dialog = modals.DisplayModal(Templates.Load("Modals/MoneyEditorModal"), Translation.GetText("money-editor-title"))
            ?? throw new InvalidOperationException("no money editor dialog");
        Widget editor = Widget.Instantiate(Templates.Load("Widgets/MoneyValueEditor") ?? throw new InvalidOperationException("no money editor template"), dialog.Find("BottomPanel/EditorHolder"));
        editor.AnchorMin = editor.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        MoneyValueEditor m = editor.Get<MoneyValueEditor>()!;
        m.Init();
        m.SetValue(offer, canSpend);
        dialog.SetText("BottomPanel/Limit", Translation.GetText("money-editor-limit", ("Amount", Helpers.GetValueText(canSpend, true))));
        dialog.SetText("BottomPanel/OkBtn/Text", Translation.GetText("ok"));
        dialog.SetOnClick("BottomPanel/OkBtn", modals.CloseModal);
    }

    // Two player cards side by side: an outfield player of the user's club and a keeper of another.
    private static void ShowPlayerCards()
    {
        UI ui = UI.GetInstance();
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        Widget template = Templates.Load("Widgets/PlayerCard") ?? throw new InvalidOperationException("no player card template");
        short other = Association.GetTopDivision(Club.GetAssociationID(UserClub))!.ClubIDs[1];
        int[] players = { Club.GetPlayers(UserClub).First(p => !PlayerData.IsGoalKeeper(p)), Club.GetPlayers(other).First(PlayerData.IsGoalKeeper) };
        for (int i = 0; i < players.Length; i++)
        {
            Widget card = Widget.Instantiate(template, ui.gameCanvas);
            card.AnchorMin = card.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            card.AnchoredPosition = new System.Numerics.Vector2(i == 0 ? -220 : 220, 0);
            PlayerCard pc = card.Get<PlayerCard>()!;
            pc.InitAttributesPanel();
            pc.FillPlayerDetails(players[i]);
            pc.DrawPlayerMiniAttributes(players[i], false);
            pc.GetPlayerImage(players[i]);
        }
    }

    // The load's panel on the club picker, its bar halfway, as the save reader leaves it between steps.
    private static void ShowLoadingPanelMidLoad()
    {
        UI ui = UI.GetInstance();
        UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
        ui.CheckForAndCreateScreenIfNeeded(Constants.CLUB_PICKER_SCREEN);
        Widget picker = UI.screens[Constants.CLUB_PICKER_SCREEN];
        picker.SetActive(true);
        picker.Find("BackBtn")?.SetActive(false);
        picker.Find("LoadingPanel")?.SetActive(true);
        UI.SetLoadingScreenStatus(Translation.GetText("loading-save-game"), 0.55f);
    }

    // A limited-time offer of the centre bundle that started three hours ago, on the front page.
    private static void ShowShopWithOffer()
    {
        Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, Platform.UtcNow().AddHours(-3).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Prefs.SetString(Constants.PREFS_SERVER_OFFER_TYPE, Constants.PRODUCT_ID_BUNDLE_1_0);
        Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 0);
        InGame(ui => ui.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Front));
    }

    // The tactics screen turned to one of its panels, as its tab buttons turn it.
    private static void ShowTacticsTab(Action<TacticsScreen> turn)
    {
        OpenScreen(Constants.TACTICS_SCREEN);
        if (UI.GetInstance().tacticsScreen is { } tactics) turn(tactics);
    }

    private static void OpenScreen(int id)
    {
        if (BeforeShowing.TryGetValue(id, out Action? prepare)) prepare();
        // The menu and the bars are part of every screen's frame, as the player reaches it, in both layouts.
        UI.GetInstance().DrawInGameUI();
        UI.GetInstance().ChangeScreen(id);
    }

    private static short UserClub => Game.GetInstance().ManagedClub![0].ClubID;

    // The second club of the user's division, as a player would look one up.
    private static short OtherClub => Association.GetTopDivision(Club.GetAssociationID(UserClub))!.ClubIDs[1];

    /// <summary>
    /// The screens a demo of another name shows as the player reaches them, by id: opened bare (no club, cup,
    /// player or match given) they would be empty scaffolds, so they are not listed as screens of their own.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> ShownBy = new Dictionary<int, string>
    {
        [Constants.CLUB_PICKER_SCREEN] = "clubs",
        [Constants.COUNTRY_PICKER_SCREEN] = "countries",
        [Constants.CLUB_SCREEN] = "otherclub",
        [Constants.PLAYER_COMPARE_SCREEN] = "profile-compare",
        [Constants.CONTINENTAL_COMP_SCREEN] = "continental",
        [Constants.MATCHDAY_RESULTS_SCREEN] = "matchday-results",
        [Constants.UNMANAGEABLE_CLUB_OVERVIEW_SCREEN] = "otherclub",
        [Constants.PLAYER_TRAITS_SCREEN] = "profile-attributes",
        [Constants.UNMANAGED_SQUAD_SCREEN] = "otherclub",
        [Constants.CLUB_LIST_SCREEEN] = "world-clubs",
        [Constants.MATCH_REPORT_SCREEEN] = "match-report",
        [Constants.CUP_DRAW_SCREEN] = "cup-draw",
        [Constants.UNMANAGED_SCHEDULE_SCREEN] = "otherclub-schedule",
        [Constants.CUP_SCREEN] = "cup",
    };

    /// <summary>Shipped screens with nothing of their own to show yet, by id, with what stands there.</summary>
    public static readonly IReadOnlyDictionary<int, string> Unbuilt = new Dictionary<int, string>
    {
        [Constants.MEDICAL_SCREEN] = "a titled placeholder card; the medical centre's level and upgrade show on facilitiesOverviewScreen",
    };

    // The screens listed under their own names: a name that is the same in both layouts.
    private static IEnumerable<(int Id, string Name)> ScreenDemos() =>
        UI.ShippedScreens().Where(s => !ShownBy.ContainsKey(s.Id) && !Unbuilt.ContainsKey(s.Id)).Select(s => (s.Id, s.Id == Constants.MANAGER_SCREEN ? "managerScreen" : s.Name));

    /// <summary>Every demo name: the screens in id order, then the dialogs.</summary>
    public static IReadOnlyList<string> Names() =>
        ScreenDemos().Select(s => s.Name).Concat(Dialogs.Select(d => d.Name)).Concat(CompetitionDemos.Select(d => d.Name)).ToList();

    /// <summary>
    /// Opens the demo of that name over the running main scene; false for a name that is none. The world must
    /// be ready (<see cref="PrepareWorld"/>).
    /// </summary>
    public static bool Open(string name)
    {
        foreach (var (id, screen) in ScreenDemos())
        {
            if (screen != name) continue;
            if (OpenedWith.TryGetValue(id, out Action? open)) open();
            else OpenScreen(id);
            return true;
        }
        foreach (var (dialog, open) in Dialogs)
        {
            if (dialog != name) continue;
            open();
            return true;
        }
        foreach (var (competition, open) in CompetitionDemos)
        {
            if (competition != name) continue;
            // Competition screens, as the screens above: the menu and the bars around them.
            UI.GetInstance().DrawInGameUI();
            open();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Makes the loaded world one a screen can show: the career's default start date and the user in charge
    /// of the first club of the first top division. Does nothing to a world that has a managed club already.
    /// </summary>
    public static void PrepareWorld(Game game)
    {
        if (game.ManagedClub is { Length: > 0 } && game.ManagedClub[0].ClubID != 0) return;
        if (game.CurrentDate == DateTime.MinValue)
        {
            DateTime start = DateTimeOffset.FromUnixTimeSeconds(Constants.CONST_DEFAULT_START_DATE).UtcDateTime;
            game.CurrentDate = game.StartDate = start;
        }
        LeagueData? top = game.g_LeagueData.Values.Where(l => l.ClubIDs.Count > 0).OrderBy(l => l.Division).FirstOrDefault()
            ?? throw new InvalidOperationException("the world has no league with clubs to manage one of");
        var managed = new ManagedClub();
        game.ManagedClub = new[] { managed };
        game.g_currUser = 0;
        game.ManagedProfile ??= new ManagerProfile();
        ManagedClub.Init(managed, top.ClubIDs[0], null, null, false);
        Debug.Log("Demos::PrepareWorld() - managing " + Club.GetName(top.ClubIDs[0]) + " from " + game.CurrentDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
