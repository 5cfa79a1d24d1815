// The home screen: the club's next fixture, facilities, notable transfers, a small table, statistics and the inbox.
using System.Globalization;

namespace kv19;

/// <summary>
/// The home screen's component (screen 4), which also draws another club's overview (screen 37). Each draw
/// redraws every panel from the world; the panels' buttons lead to the full screens of their subjects.
/// </summary>
public partial class OverviewScreen : Behaviour
{
    public enum FacilitiesView { Training = 0, Stadium = 1, Scout = 2, youth = 3 }

    public enum StatsView { Transfers = 0, LeagueTable = 1, GoalScorers = 2, BestAVP = 3, MostAssists = 4, MostMoM = 5, YC = 6, RC = 7, CleanSheets = 8 }

    public const string FixturePath = "CentreElements/NextFixture/Container";
    public const string FacilitiesPath = "CentreElements/Facilities";
    public const string StatsPath = "LeftElements/Stats";
    public const string InboxPath = "RightElements/Inbox";
    public const string LeagueRowsPath = StatsPath + "/Container/LeagueTable/LeagueContainer";
    public const string TransferRowsPath = StatsPath + "/Container/Transfers";
    public const string StatRowsPath = StatsPath + "/Container/Stats";

    public static readonly Color32 PromotionTint = new(0x00, 0xFF, 0x21, 0x88);
    public static readonly Color32 PlayoffTint = new(0x00, 0x00, 0xFF, 0xFF);
    public static readonly Color32 RelegationTint = new(0xFF, 0x00, 0x00, 0xFF);

    public string goldStarImg = Game.StarFullSprite, halfGoldStarImg = Game.StarHalfSprite, noStarImg = Game.StarEmptySprite;
    public Widget? overviewScreen;
    public static UI? ui;
    public short clubID;
    public FacilitiesView currentFacilityView;
    public StatsView currentStatView;
    public bool drawnTransferOverview;
    /// <summary>The plain inbox component that draws the home screen's inbox panel.</summary>
    public readonly InboxScreen inboxScreen = new();
    public OrderedDictionary<int, float[]> goalScorers = new(), assists = new(), MoMList = new(), YellowCards = new(), RedCards = new();

    private static Game World => Game.GetInstance();

    private readonly record struct FacilityRow(FacilitiesView View, string Container, int FacilityID, int ScreenID, string? Blob);

    private static readonly FacilityRow[] FacilityRows =
    {
        new(FacilitiesView.Training, "TrainingContainer", 2, Constants.TRAINING_SCREEN, "TrainingBlob"),
        new(FacilitiesView.Stadium, "StadiumContainer", 0, Constants.STADIUM_SCREEN, null),
        new(FacilitiesView.Scout, "ScoutContainer", 4, Constants.SCOUT_SCREEN, "ScoutBlob"),
        new(FacilitiesView.youth, "YouthContainer", 1, Constants.YOUTH_SCREEN, "YouthBlob"),
    };

    protected internal override void Awake() => ui = UI.instance;

    /// <summary>Set once when the shell makes the screen: the fixed labels.</summary>
    public void InitOverviewScreen()
    {
        overviewScreen = Widget;
        TranslateOverviewScreen(Widget);
    }

    /// <summary>The fixed labels of the home layout.</summary>
    public static void TranslateOverviewScreen(Widget screen)
    {
        foreach (var (path, key) in FixedLabels)
            if (screen.Find(path) != null) screen.SetText(path, Translation.GetText(key));
    }

    /// <summary>Label paths and their keys, set once.</summary>
    public static readonly (string Path, string Key)[] FixedLabels =
    {
        ("CentreElements/NextFixture/Header/Text", "next-fixture"), (InboxPath + "/Header/Text", "inbox"),
        (FacilitiesPath + "/Header/Text", "facilities"), (LeagueRowsPath + "/Headings/Club", "club"),
        (LeagueRowsPath + "/Headings/P", "p"), (LeagueRowsPath + "/Headings/GD", "gd"), (LeagueRowsPath + "/Headings/Pts", "pts"),
    };

    /// <summary>Draws every panel: 0 the user's club on the home screen, another id that club on its own overview.</summary>
    public void DrawOverviewScreen(int clubid)
    {
        Debug.Log("DrawOverviewScreen()");
        ModalController.modalController?.RefreshInboxModal();
        currentFacilityView = FacilitiesView.Training;
        Game game = World;
        if (clubid == 0)
        {
            overviewScreen = Widget;
            clubID = game.ManagedClub is { Length: > 0 } ? game.ManagedClub[game.g_currUser].ClubID : (short)0;
        }
        else
        {
            overviewScreen = UI.screens.TryGetValue(Constants.UNMANAGED_OVERVIEW_SCREEN, out Widget? other) ? other : Widget;
            clubID = (short)clubid;
            overviewScreen.Find("OverviewContainer/Finances")?.SetActive(false);
            overviewScreen.Find("OverviewContainer/Finances/BoardConfidence")?.SetActive(false);
        }
        Widget screen = overviewScreen;
        DrawSocialSlot(screen);
        DrawTrainingView(screen);
        DrawNextFixture(screen);
        DrawTransferOverview();
        if (!drawnTransferOverview)
        {
            DrawLeagueTable();
            currentStatView = StatsView.LeagueTable;
        }
        InitialiseOnClicks();
        populatePlayerStatsData();
        InitialiseFaciltiesOnclicks();
        if (clubid == 0) inboxScreen.DrawInboxOverviewScreen();
        DrawOfferButton();
        DrawSpotlightSlot(screen);
        DrawFreeBonus(screen);
        if (clubid != 0) DrawOtherClubPanels(screen);
    }

    // The connect slot, or the friends slot once the account is connected.
    private void DrawSocialSlot(Widget screen)
    {
        string id = Prefs.GetString("preffacebookid", "");
        bool connected = Prefs.HasKey("preffacebookid") && id.ToLowerInvariant() != "0";
        Widget? connect = screen.Find("Rewards/Slots/Facebook"), friends = screen.Find("Rewards/Slots/AddFriends");
        connect?.SetActive(!connected);
        friends?.SetActive(connected);
        if (connected && friends != null)
        {
            friends.SetText("Image/Title", Translation.GetText("friends-leaderboard"));
            friends.SetOnClick("", () => ModalController.Instance.FacebookInviteModal());
            UI.UpdateCountBlob(friends.Find("Blob"), World.GiftsWaiting);
        }
        else if (connect != null)
        {
            connect.SetText("Image/Title", Translation.TemplateReplace(Translation.GetText("connect-to-facebook"), "Facebook", "Facebook"));
            Pulse(connect, true);
            bool regional = Platform.ApplicationIdentifier.Contains("com.brindlemoor.kv19", StringComparison.Ordinal);
            if (regional && Prefs.GetString("prefcountrycode", "") == "CN") connect.SetActive(false);
            else connect.SetOnClick("", () => UI.ConnectAccountRequested?.Invoke());
        }
    }

    // ---- next fixture ----

    /// <summary>The club's next fixture: date, competition (leading to its screen), stadium, both clubs and badges; a notice when none is left.</summary>
    public void DrawNextFixture(Widget screen)
    {
        Widget? panel = screen.Find(FixturePath);
        if (panel == null) return;
        panel.SetOnClick("", () => UI.GetInstance().ChangeScreen(Constants.SCHEDULE_SCREEN));
        NextFixtureInfo? next = World.GetNextFixture(clubID);
        Fixture? fixture = next?.fixture;
        foreach (string part in new[] { "Details1", "Details2", "TeamBadges" }) panel.Find(part)?.SetActive(fixture != null);
        panel.Find("NoFixtures")?.SetActive(fixture == null);
        if (fixture == null || next == null)
        {
            panel.SetText("NoFixtures", Translation.GetText("msg-newseason-soon-title"));
            return;
        }
        bool home = fixture.clubid[0] == clubID;
        short opponent = home ? fixture.clubid[1] : fixture.clubid[0];
        short homeClub = fixture.clubid[0], awayClub = fixture.clubid[1];
        panel.SetText("TeamBadges/HomeName", homeClub == clubID ? Club.GetName(homeClub) : Club.GetLink(homeClub));
        panel.SetText("TeamBadges/AwayName", awayClub == clubID ? Club.GetName(awayClub) : Club.GetLink(awayClub));
        panel.SetOnClick(home ? "TeamBadges/AwayName" : "TeamBadges/HomeName", () => UI.GetInstance().DrawClubScreen(opponent));
        panel.SetOnClick(home ? "TeamBadges/HomeName" : "TeamBadges/AwayName", () => UI.GetInstance().ChangeScreen(Constants.SCHEDULE_SCREEN));
        LoadClubLogo(panel.Find("TeamBadges/HomeBadge")?.Get<Image>(), homeClub);
        LoadClubLogo(panel.Find("TeamBadges/AwayBadge")?.Get<Image>(), awayClub);
        panel.SetText("Details1/Date", Helpers.FormatShortDateForVersion(next.date));
        panel.SetText("Details2/Stadium", StadiumData.GetName(fixture.stadiumid));
        panel.SetText("Details1/Competition", Helpers.getCompetitionName(fixture.competitiontype, fixture.competitionid, Club.GetAssociationID(fixture.clubid[0])));
        Button? competition = panel.Find("Details1/Competition")?.Get<Button>();
        if (competition == null) return;
        competition.onClick.RemoveAllListeners();
        int type = fixture.competitiontype, id = fixture.competitionid, country = fixture.countryid;
        switch (type)
        {
            case 2: competition.onClick.AddListener(() => UI.GetInstance().ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, id)); break;
            case 3: competition.onClick.AddListener(() => UI.GetInstance().ChangeScreen(48, Season.GetCup(World.g_season, country, id))); break;
            case 4: competition.onClick.AddListener(() => UI.GetInstance().ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = id })); break;
        }
    }

    private void LoadClubLogo(Image? image, short club)
    {
        if (image == null) return;
        Game game = World;
        game.cachedClubImages ??= new();
        string file = game.g_ClubData.TryGetValue(club, out Club? c) ? c.LogoFilename ?? "" : "";
        LoadOnDrawnScreen(game.LoadImage(Helpers.GetClubImageUrl(file), file, image, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
    }

    // Pictures load on the screen being drawn: the home screen's component also draws another club's overview while
    // the home screen is hidden, and a hidden widget starts no routine (its crests stayed blank).
    private void LoadOnDrawnScreen(System.Collections.IEnumerator load) => DrawnHost.StartRoutine(load);

    private Behaviour DrawnHost => overviewScreen?.Get<OverviewScreen>() is { } drawn && drawn.Widget.ActiveInHierarchy ? drawn : this;

    // ---- facilities ----

    public void DrawTrainingView(Widget screen) => ShowFacility(screen, FacilitiesView.Training);
    public void DrawStadiumView(Widget screen) => ShowFacility(screen, FacilitiesView.Stadium);
    public void DrawScoutView(Widget screen) => ShowFacility(screen, FacilitiesView.Scout);
    public void DrawYouthView(Widget screen) => ShowFacility(screen, FacilitiesView.youth);

    private void ShowFacility(Widget screen, FacilitiesView view)
    {
        currentFacilityView = view;
        foreach (FacilityRow row in FacilityRows)
        {
            Widget? container = screen.Find(FacilitiesPath + "/" + row.Container);
            if (container == null) continue;
            container.SetActive(row.View == view);
            if (row.View == view) PopulateIndividualFacility(container, row.FacilityID, row.ScreenID);
        }
        UpdateFacilitiesBlobs();
    }

    /// <summary>The facility views in turn, Training, Stadium, Scout, youth; right goes forward.</summary>
    public void switchFacilitiesScreen(bool cycleRight)
    {
        int next = ((int)currentFacilityView + (cycleRight ? 1 : 3)) % 4;
        ShowFacility(overviewScreen ?? Widget, (FacilitiesView)next);
    }

    public void InitialiseFaciltiesOnclicks()
    {
        Widget screen = overviewScreen ?? Widget;
        // Another club's layout has no facilities panel: the club's facilities are its own business.
        if (screen.Find(FacilitiesPath) == null) return;
        screen.SetOnClick(FacilitiesPath + "/Header/LeftScroll", () => switchFacilitiesScreen(false));
        screen.SetOnClick(FacilitiesPath + "/Header/RightScroll", () => switchFacilitiesScreen(true));
    }

    /// <summary>A facility's name, levels bought of those there are, its stars, and the way to its screen.</summary>
    public void PopulateIndividualFacility(Widget container, int facilityID, int screenID)
    {
        container.SetText("TitleBox/Title", Facilities.GetFaciityName(facilityID));
        int bought = Facilities.GetFacilityLevelsUpgraded(facilityID), total = Facilities.GetFacilityTotalLevels(facilityID);
        ProgressBar? bar = container.Find("Progress")?.Get<ProgressBar>();
        if (bar != null)
        {
            bar.maxAmount = total;
            bar.targetAmount = bought;
        }
        container.SetText("Pointstotal", bought.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture));
        container.SetOnClick("", () => UI.GetInstance().ChangeScreen(screenID));
        string[] stars = FacilityStars(bought, total);
        for (int i = 0; i < 5; i++)
        {
            Image? star = container.Find("Rating/Star" + (i + 1).ToString(CultureInfo.InvariantCulture))?.Get<Image>();
            if (star != null) star.Sprite = stars[i] == "full" ? goldStarImg : stars[i] == "half" ? halfGoldStarImg : noStarImg;
        }
        // Under the stars, where the levels went: a row per branch of the tree, the rows a tree lacks hidden.
        List<(string Branch, int Bought, int Total)> branches = Facilities.GetFacilityBranchLevels(facilityID);
        for (int i = 0; container.Find("Branches/Branch" + (i + 1).ToString(CultureInfo.InvariantCulture)) is { } row; i++)
        {
            row.SetActive(i < branches.Count);
            if (i >= branches.Count) continue;
            row.SetText("Name", Translation.GetText(branches[i].Branch));
            row.SetText("Levels", branches[i].Bought.ToString(CultureInfo.InvariantCulture) + " / " + branches[i].Total.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Five stars for levels bought of levels there are: all full at the top, else half a star for the first level and 4.5 spread over the rest.</summary>
    public static string[] FacilityStars(int bought, int total)
    {
        var stars = new string[5];
        if (bought == total)
        {
            Array.Fill(stars, "full");
            return stars;
        }
        float x = (bought < 1 ? 0f : 0.5f) + (float)bought / total * 4.5f;
        for (int i = 0; i < 5; i++) stars[i] = x >= i + 1 ? "full" : x >= i + 0.5f ? "half" : "empty";
        return stars;
    }

    /// <summary>The side bar's facility badges, then those of the panel: training that can run, unread scout reports, new youth players.</summary>
    public void UpdateFacilitiesBlobs()
    {
        UI.instance?.UpdateFacilitiesSideBarBlobs();
        Widget screen = overviewScreen ?? Widget;
        UI.UpdateCountBlob(screen.Find(FacilitiesPath + "/TrainingContainer/TrainingBlob"), Training.GetNumTraingingBlobs());
        UI.UpdateCountBlob(screen.Find(FacilitiesPath + "/ScoutContainer/ScoutBlob"), Scouting.GetNumScoutingBlobs());
        UI.UpdateCountBlob(screen.Find(FacilitiesPath + "/YouthContainer/YouthBlob"), YouthAcademy.GetNumUnviewedYouthPlayers());
    }
}
