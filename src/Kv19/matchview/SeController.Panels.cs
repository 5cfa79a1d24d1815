/*
 * Builds the match screen's panels from templates, wires their buttons, toggles and slider, then
 * keeps the statistics, player rows and commentary bar current. BuildPanels creates and names the
 * panels; the Init and SetUp methods fill them with texts, colours and listeners, and need both
 * those panels and the top panel found by SetUpOverlay. During the match updateMatchStats,
 * UpdatePlayerStats and UpdateCommentary write the match's figures into the widgets stored by that
 * setup. Speed and highlight mode can be changed in two places, so the controls panel's toggles
 * and slider are set without raising their change events.
 */
using System.Numerics;
using System.Globalization;

namespace kv19;

// The overlay's panels built at scene start: the top panel, the match controls, the side bar, the
// commentary bar, the statistics views and the player rows.
public partial class SeController
{
    public const string OVERVIEW_TEMPLATE = "UI/OverviewMode", PLAYER_STATS_TEMPLATE = "UI/PlayerStatsScreen", OVERLAY_TEMPLATE = "UI/MatchOverlay";
    public const string CONTROLS_TEMPLATE = "UI/MatchControls", TACTICS_TEMPLATE = "Screens/TacticsScreenMobile", TACTICS_TEMPLATE_DESKTOP = "Screens/TacticsScreen_Desktop";

    /// <summary>
    /// The colours of the top panel's controls button while the controls panel is open and while it
    /// is closed.
    /// </summary>
    public static readonly Color32 ControlOn = new(0, 160, 112, 255), ControlOff = new(86, 86, 86, 255);
    public static readonly Color32 RedCardColour = new(229, 72, 77, 255);

    public Widget? statsPanel, homePlayersPanel, awayPlayersPanel, homePlayerTemplate, homePlayerSubTemplate, awayPlayerTemplate, awayPlayerSubTemplate;
    public Widget? liveTable, statistics, liveScores, allGames;
    public CanvasGroup? commentaryBar;
    /// <summary>
    /// Static, so they outlast a single view; UpdatePlayerStats points them at the current match's
    /// players.
    /// </summary>
    public static cPlayerStats?[]? homePlayers, awayPlayers;

    /// <summary>The view's own generator: nothing the view shows may draw from the game's.</summary>
    public cRand viewRand = new(1);

    // the statistics rows, found once
    private readonly Widget?[] statRows = new Widget?[6];
    /// <summary>
    /// Index 0 to 5 is possession, shots, shots on target, corners, yellow cards and red cards. The
    /// names in InitMatchStatsView and the SetStat calls in updateMatchStats use the same order and
    /// must change together.
    /// </summary>
    private readonly Text?[] statHome = new Text?[6], statAway = new Text?[6];
    private readonly Widget?[] barHome = new Widget?[6], barAway = new Widget?[6];
    /// <summary>
    /// Indexed by the player's number with slot 0 unused, which leaves room for numbers 1 to 24.
    /// </summary>
    private readonly Widget?[] homeRows = new Widget?[25], awayRows = new Widget?[25];
    /// <summary>
    /// The figures last written, compared by SetStat to skip rows that have not changed.
    /// </summary>
    private readonly float[] shownStatHome = new float[6], shownStatAway = new float[6];
    private Image? commentaryImage;
    // the possession bar's home part, filled to the home share
    private Image? possessionHome;
    private Text? commentaryText;

    /// <summary>The panels' templates under the match canvas; nothing when the scene has no canvas.</summary>
    private void BuildPanels()
    {
        matchCanvas = SceneManager.Find("OverlayCanvasMatch");
        // The canvas is the parent of what Make creates, so without it nothing is built, and the
        // methods that use the panels stop at their own null checks.
        if (matchCanvas == null) return;
        // Height over width, so 4:3 gives 0.75, for example 768 / 1024. At exactly that shape a
        // desktop game takes the mobile tactics template too.
        float aspect = (float)Screen.Height / Screen.Width;
        overviewScreen = Make(OVERVIEW_TEMPLATE, "OverviewMode");
        playerStatsScreen = Make(PLAYER_STATS_TEMPLATE, "PlayerStatsScreen");
        // the top panel with the tactics' confirm and cancel is drawn over the tactics screen
        tacticsObject = Make(Game.isDesktop && aspect != 0.75f ? TACTICS_TEMPLATE_DESKTOP : TACTICS_TEMPLATE, "TacticsScreen");
        matchOverlay = Make(OVERLAY_TEMPLATE, "MatchOverlay");
        matchControls = Make(CONTROLS_TEMPLATE, "MatchControls");
        // Later siblings are drawn on top, so the spinner is moved behind the newly added panels
        // in the list to stay visible over them.
        matchCanvas.Find("LoadSpinner")?.SetAsLastSibling();
        ApplyScreenMargins();
        FitTacticsBelowTopPanel();
        // These three stay hidden until their view is chosen; the match overlay and the controls
        // are left active.
        overviewScreen?.SetActive(false);
        tacticsObject?.SetActive(false);
        playerStatsScreen?.SetActive(false);
        if (overviewScreen != null)
        {
            liveTable = overviewScreen.Find("statsPanel/Table");
            statistics = overviewScreen.Find("statsPanel/Stats");
            liveScores = overviewScreen.Find("statsPanel/LatestScores");
            allGames = overviewScreen.Find("statsPanel/AllGames");
        }
        statsPanel = matchCanvas.Find("PlayerStatsScreen/playerStatsPanel/Stats");
        homePlayersPanel = statsPanel?.Find("HomePlayers");
        awayPlayersPanel = statsPanel?.Find("AwayPlayers");
        // The four templates are the models that Rows copies. They stay active here and are hidden
        // by UpdatePlayerStats.
        homePlayerTemplate = homePlayersPanel?.Find("HomePlayer");
        homePlayerSubTemplate = homePlayersPanel?.Find("HomePlayerSub");
        awayPlayerTemplate = awayPlayersPanel?.Find("AwayPlayer");
        awayPlayerSubTemplate = awayPlayersPanel?.Find("AwayPlayerSub");
        Widget? controls = matchOverlay?.Find("MatchDayTopPanel/TacticsControls");
        controls?.SetText("CancelBtn/Text", Translation.GetText("cancel"));
        controls?.SetText("ConfirmBtn/Text", Translation.GetText("confirm"));
        // The group is added if absent, because UpdateCommentary shows and hides the bar through
        // its alpha.
        commentaryBar = matchOverlay?.Find("CommentryBox")?.GetOrAdd<CanvasGroup>();
        commentaryImage = matchOverlay?.Find("CommentryBox")?.Get<Image>();
        commentaryText = matchOverlay?.Find("CommentryBox/CommentryText")?.Get<Text>();
    }

    /// <summary>
    /// A missing template is logged and gives null instead of stopping the build, so the panel
    /// fields must be treated as possibly null.
    /// </summary>
    private Widget? Make(string template, string name)
    {
        Widget? t = Templates.Load(template);
        if (t == null)
        {
            Debug.LogError("SeController - the template " + template + " is missing");
            return null;
        }
        Widget w = Widget.Instantiate(t, matchCanvas);
        // Later lookups go by this name, as in SetUpOverlay and in paths such as
        // "PlayerStatsScreen/playerStatsPanel/Stats", so a rename here has to be made there as
        // well.
        w.Name = name;
        return w;
    }

    /// <summary>The controls panel's toggles and slider from the stored settings; changes store them again.</summary>
    public void SetupMatchControls()
    {
        if (matchControls == null) return;
        matchControls.SetText("Panel/Image/Title", Translation.GetText("match-controls"));
        Widget? c = matchControls.Find("Panel/Contents");
        if (c == null) return;
        c.SetText("MatchView/Title", Translation.GetText("match-view"));
        c.SetText("GameSpeed/Title", Translation.GetText("speed"));
        c.SetText("HighlightView/Title", Translation.GetText("highlight-view"));
        c.SetText("Highlights/Title", Translation.GetText("highlights"));
        // The stored setting is 1 for 3D and 2 for 2D. The field changes along with it, so the
        // choice counts at once and not just when the settings are next read.
        ViewToggle(c, "MatchView/Buttons/3D", Translation.GetText("3d"), currentMatchView == MatchViewType.View_3D, () => { currentMatchView = MatchViewType.View_3D; Prefs.SetInt(PREF_MATCH_VIEW_SETTING, 1); });
        ViewToggle(c, "MatchView/Buttons/2D", Translation.GetText("2d"), currentMatchView == MatchViewType.View_2D, () => { currentMatchView = MatchViewType.View_2D; Prefs.SetInt(PREF_MATCH_VIEW_SETTING, 2); });
        ViewToggle(c, "HighlightView/Buttons/3D", Translation.GetText("3d"), currentHighlightView == MatchViewType.View_3D, () => { currentHighlightView = MatchViewType.View_3D; Prefs.SetInt(PREF_HIGHLIGHT_VIEW_SETTING, 1); });
        ViewToggle(c, "HighlightView/Buttons/2D", Translation.GetText("2d"), currentHighlightView == MatchViewType.View_2D, () => { currentHighlightView = MatchViewType.View_2D; Prefs.SetInt(PREF_HIGHLIGHT_VIEW_SETTING, 2); });
        // The highlight toggles go through SetHighlightMode, which also repaints the top panel's
        // buttons.
        ViewToggle(c, "Highlights/Buttons/Full", Translation.GetText("full"), highlightMode == HIGHLIGHT_FULL, () => SetHighlightMode(HIGHLIGHT_FULL), upper: true);
        ViewToggle(c, "Highlights/Buttons/Extended", Translation.GetText("extended"), highlightMode == HIGHLIGHT_EXTENDED, () => SetHighlightMode(HIGHLIGHT_EXTENDED), upper: true);
        ViewToggle(c, "Highlights/Buttons/Key", Translation.GetText("key-highlight"), highlightMode == HIGHLIGHT_KEY, () => SetHighlightMode(HIGHLIGHT_KEY), upper: true);
        if (c.Find("GameSpeed/Slider")?.Get<Slider>() is { } slider)
        {
            // The starting value is set before the listener is added and without an event, so
            // opening the screen does not count as a change of speed.
            slider.SetValueWithoutNotify(speedLevel);
            // The slider gives a float while the levels are whole numbers. A value halfway goes to
            // the even level: 2.5 becomes 2 and 3.5 becomes 4.
            slider.onValueChanged.AddListener(v => SetSpeedLevel((int)MathF.Round(v, MidpointRounding.ToEven)));
        }
    }

    /// <summary>
    /// The way in from the controls panel: it sets the mode, stores it and repaints the top panel.
    /// ShowHighlightToggles covers the other direction.
    /// </summary>
    private void SetHighlightMode(int mode)
    {
        highlightMode = mode;
        Prefs.SetInt(PREF_HIGHLIGHT_MODE, mode);
        // the top panel's mode buttons stand beside the open panel: they show the new mode too
        ShowHighlightMode();
    }

    // The controls panel's highlight toggles follow a mode chosen with the top panel's buttons.
    private void ShowHighlightToggles()
    {
        Widget? c = matchControls?.Find("Panel/Contents");
        if (c == null) return;
        // The three are cleared before the chosen one is set, so two never stay on together. A
        // mode outside the three known ones leaves them cleared.
        ShowToggle(c, "Highlights/Buttons/Full", false);
        ShowToggle(c, "Highlights/Buttons/Extended", false);
        ShowToggle(c, "Highlights/Buttons/Key", false);
        string? on = highlightMode switch
        {
            HIGHLIGHT_FULL => "Highlights/Buttons/Full",
            HIGHLIGHT_KEY => "Highlights/Buttons/Key",
            HIGHLIGHT_EXTENDED => "Highlights/Buttons/Extended",
            _ => null,
        };
        if (on != null) ShowToggle(c, on, true);
    }

    /// <summary>
    /// Sets the toggle without an event; otherwise following a mode chosen elsewhere would run
    /// SetHighlightMode and store it a second time.
    /// </summary>
    private static void ShowToggle(Widget contents, string path, bool on) => contents.Find(path)?.Get<Toggle>()?.SetIsOnWithoutNotify(on);

    // The controls panel's slider follows a level chosen with the top panel's speed button.
    private void ShowSpeedSlider() => matchControls?.Find("Panel/Contents/GameSpeed/Slider")?.Get<Slider>()?.SetValueWithoutNotify(speedLevel);

    /// <summary>
    /// Writes the label, sets the starting state, then listens. A missing widget is skipped, and
    /// one without a toggle still gets its label.
    /// </summary>
    private static void ViewToggle(Widget contents, string path, string label, bool on, Action switchedOn, bool upper = false)
    {
        Widget? w = contents.Find(path);
        if (w == null) return;
        w.SetText("Text", upper ? label.ToUpperInvariant() : label);
        if (w.Get<Toggle>() is not { } toggle) return;
        // Must come without an event, so that showing the stored choice does not run switchedOn.
        toggle.SetIsOnWithoutNotify(on);
        toggle.onValueChanged.AddListener(isOn =>
        {
            // Going from 3D to 2D raises an event on both toggles, off for one and on for the
            // other. Acting on the "on" event alone keeps the view being left from storing itself
            // again.
            if (isOn) switchedOn();
        });
    }

    /// <summary>Shows or hides the controls panel; its background keeps a press on it from closing it.</summary>
    public void SetMatchControlsVisible(bool visible)
    {
        // This flag is what PlayPressed and ControlsPressed look at. Pausing is left to them; this
        // method changes what is seen.
        matchControlsShown = visible;
        if (matchControls?.Find("Panel")?.GetOrAdd<CanvasGroup>() is { } g)
        {
            g.Alpha = visible ? 1f : 0f;
            // The panel is hidden by alpha and stays active, so it also has to stop taking
            // presses, or it would block the pitch and buttons beneath it unseen.
            g.BlocksRaycasts = visible;
            g.Interactable = visible;
        }
        if (topPanel?.Find("MatchControls/Controls")?.Get<Image>() is { } img) img.Color = visible ? ControlOn : ControlOff;
    }

    /// <summary>The top panel, intro logos, badges, possession bar and aggregate; the confirm and cancel buttons.</summary>
    public void InitMatchOverlay(SeFixtureInfo info)
    {
        // SetUpOverlay finds the top panel, so it has to run before this, or nothing here is set
        // up.
        if (topPanel == null) return;
        SeFixtureInfo.SeFixtureInfoData f = info.fixtureInfo;
        topPanel.SetText("HomeTeam/HomeName", SideName(f.home, true).ToUpperInvariant());
        topPanel.SetText("AwayTeam/AwayName", SideName(f.away, true).ToUpperInvariant());
        OnClick(topPanel.Find("MatchControls/Play"), PlayPressed);
        OnClick(topPanel.Find("MatchControls/Controls"), ControlsPressed);
        OnClick(topPanel.Find("MatchControls/SoundOn"), toggleSound);
        OnClick(topPanel.Find("MatchControls/Speed"), speedButton);
        OnClick(topPanel.Find("MatchControls/Full"), () => highlightButton(HIGHLIGHT_FULL));
        // The button named "Short" is the key highlights mode, and its text below comes from the
        // same "key-highlight" entry.
        OnClick(topPanel.Find("MatchControls/Short"), () => highlightButton(HIGHLIGHT_KEY));
        OnClick(topPanel.Find("MatchControls/Extended"), () => highlightButton(HIGHLIGHT_EXTENDED));
        OnClick(skipButton, SkipButtonPressed);
        topPanel.Find("Debug")?.SetActive(false);
        topPanel.SetText("MatchControls/Controls/Text", Translation.GetText("match-controls"));
        topPanel.SetText("MatchControls/Full/Text", Translation.GetText("full").ToUpperInvariant());
        topPanel.SetText("MatchControls/Short/Text", Translation.GetText("key-highlight").ToUpperInvariant());
        topPanel.SetText("MatchControls/Extended/Text", Translation.GetText("extended").ToUpperInvariant());
        ShowHighlightMode();
        // Starts with the panel hidden and the flag, alpha and button colour in agreement.
        SetMatchControlsVisible(false);
        // The badges need the running game. Without one the setup ends here, with the names and
        // the top panel's buttons already done.
        if (Game.instance is not { } game) return;
        // One logo goes to four places: the top panel, the intro, the overview and the result
        // card.
        LoadBadge(game, HomeLogoFilename, topPanel.Find("HomeTeam/HomeBadge"), matchOverlay?.Find("IntroLogos/HomeIntroBadge"), overviewScreen?.Find("Goalscorers/Score/HomeTeam/HomeBadge"),
            matchOverlay?.Find("OutroScores/HomeBadge"));
        LoadBadge(game, AwayLogoFilename, topPanel.Find("AwayTeam/AwayBadge"), matchOverlay?.Find("IntroLogos/AwayIntroBadge"), overviewScreen?.Find("Goalscorers/Score/AwayTeam/AwayBadge"),
            matchOverlay?.Find("OutroScores/AwayBadge"));
        // The result card at the end names the sides under their badges.
        matchOverlay?.SetText("OutroScores/HomeName", SideName(f.home, false));
        matchOverlay?.SetText("OutroScores/AwayName", SideName(f.away, false));
        Widget? intro = matchOverlay?.Find("IntroLogos");
        intro?.SetText("HomeIntroBadge/HomeIntroName", SideName(f.home, false));
        intro?.SetText("AwayIntroBadge/AwayIntroName", SideName(f.away, false));
        Widget? tc = topPanel.Find("TacticsControls");
        OnClick(tc?.Find("ConfirmBtn"), () => ConfirmTacticChanges(f.home.clubDataID));
        OnClick(tc?.Find("CancelBtn"), CancelTacticsChanges);
        if (matchOverlay?.Find("Last5Possesion") is { } poss)
        {
            possessionHome = poss.Find("Home")?.Get<Image>();
            // The two parts of the possession bar take the main colours of the kits chosen for
            // this fixture, the same ones InitMatchStatsView gives the statistics bars.
            if (possessionHome is { } h) h.Color = ToColor32(fixtureKitHelper.homeColour1);
            if (poss.Find("Away")?.Get<Image>() is { } a) a.Color = ToColor32(fixtureKitHelper.awayColour1);
            poss.SetText("Text", Translation.GetText("last-5-poss"));
        }
        topPanel.Find("ScorePanel/agg")?.SetActive(f.isLeg2);
        // Before a goal is scored the aggregate is the first leg seen from today's sides: a first
        // leg of 2-1 reads "( 1 - 2 )". ShowScores replaces it with the running total.
        if (f.isLeg2) topPanel.SetText("ScorePanel/agg/aggregatescore", Bracketed(f.leg1AwayScore, f.leg1HomeScore));
    }

    // The club's name, or the engine record's for a side the world does not hold.
    private static string SideName(SeFixtureInfo.SeFixtureInfoTeamData side, bool shortName) =>
        Game.instance?.g_ClubData.ContainsKey(side.clubDataID) == true
            ? shortName ? Club.GetShortName(side.clubDataID) : Club.GetName(side.clubDataID)
            : side.name;

    /// <summary>
    /// Takes a list in which targets may be null or lack an image; those are passed over. Without a
    /// file name the widgets keep the picture they have. Each target found starts its own loading
    /// routine.
    /// </summary>
    private void LoadBadge(Game game, string? file, params Widget?[] targets)
    {
        if (string.IsNullOrEmpty(file)) return;
        foreach (Widget? t in targets)
            if (t?.Get<Image>() is { } image && game.cachedClubImages != null)
                // Typed by the logo address, as every other club badge is: the drawn badge, or the empty logo, never a player's photo.
                StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, image, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
    }

    /// <summary>
    /// Scales 0..1 to 0..255 with rounding, then clamps so the byte cast cannot wrap: 0.5 gives
    /// 127.5 and so 128, while 1.2 gives 306 and is held at 255.
    /// </summary>
    public static Color32 ToColor32(Colour c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    /// <summary>
    /// Adds to the button's listeners and removes none, so the setup methods should run once per
    /// set of widgets: a play button wired twice would pause and resume in a single press. A
    /// missing widget or button is ignored.
    /// </summary>
    private static void OnClick(Widget? w, Action a)
    {
        if (w?.Get<Button>() is { } b) b.onClick.AddListener(a);
    }

    private void PlayPressed()
    {
        if (matchPaused)
        {
            UnPauseGame();
            // An open controls panel goes with a paused match, so resuming with the play button
            // closes it as well.
            if (matchControlsShown) SetMatchControlsVisible(false);
        }
        else PauseGame();
    }

    /// <summary>
    /// The back key (Escape) during the match: opens the controls panel, which pauses, or closes it and plays on.
    /// The tactics panel and the full-time card keep their own buttons, so the key leaves them as they are. It never
    /// goes back through the screens behind the match.
    /// </summary>
    public void BackPressed()
    {
        if (tacticsOpen || matchFinished || match == null) return;
        ControlsPressed();
    }

    /// <summary>
    /// Opening pauses and closing resumes, with matchControlsShown deciding which. Closing plays on
    /// even if the match had been paused before the panel was opened.
    /// </summary>
    private void ControlsPressed()
    {
        if (matchControlsShown)
        {
            UnPauseGame();
            SetMatchControlsVisible(false);
        }
        else
        {
            PauseGame();
            SetMatchControlsVisible(true);
        }
    }

    /// <summary>The side bar's three views and the top panel's tactics button.</summary>
    public void SetUpSideBar()
    {
        // The overlay and the top panel are looked up separately, so the tactics button is wired
        // even when the side bar is missing.
        Widget? panel = matchOverlay?.Find("SideBarMatch/Menu/Panel");
        if (panel != null)
        {
            panel.SetText("2DPitch/Text", Translation.GetText("stadium"));
            panel.SetText("Overview/Text", Translation.GetText("overview"));
            panel.SetText("PlayerStats/Text", Translation.GetText("search-Players"));
            OnClick(panel.Find("2DPitch"), () => ChangeView(MatchView.Pitch, true));
            OnClick(panel.Find("Overview"), () => ChangeView(MatchView.Overview, false));
            OnClick(panel.Find("PlayerStats"), () => ChangeView(MatchView.PlayerStats, false));
        }
        topPanel?.SetText("MatchControls/Tactics/Text", Translation.GetText("tactics"));
        OnClick(topPanel?.Find("MatchControls/Tactics"), () => ChangeView(MatchView.Tactics, false));
    }

    /// <summary>The overview's tabs, statistic names and bar colours.</summary>
    public void InitMatchStatsView()
    {
        // Uses the overview, table and statistics widgets that BuildPanels stored, so it has to
        // run after it and before the first updateMatchStats.
        if (overviewScreen == null) return;
        Widget? tabs = overviewScreen.Find("statsPanel/Panel");
        tabs?.SetText("StatsBtn/Text", Translation.GetText("match-statistics"));
        tabs?.SetText("LiveTableBtn/Text", Translation.GetText("league-table-title"));
        tabs?.SetText("LiveScoresBtn/Text", Translation.GetText("string-live-scores"));
        tabs?.SetText("AllGamesBtn/Text", Translation.GetText("live-games"));
        OnClick(tabs?.Find("StatsBtn"), () => ChangeOverView(StatsView.Statistics));
        OnClick(tabs?.Find("LiveTableBtn"), () => ChangeOverView(StatsView.LiveTable));
        OnClick(tabs?.Find("LiveScoresBtn"), () => ChangeOverView(StatsView.LiveScores));
        OnClick(tabs?.Find("AllGamesBtn"), () => ChangeOverView(StatsView.OtherGames));
        // Marks the statistics tab as selected, in line with the panels below, where the
        // statistics are switched on and the other three off.
        if (tabs?.Get<TabsBlue>() is { } tb) tb.TabSelected(tabs.Find("StatsBtn"));
        Widget? header = liveTable?.Find("LeagueTablePanel/LeaguePanel/HelperRow");
        header?.SetText("Pos", Translation.GetText("Squad-Position"));
        header?.SetText("ClubName", Translation.GetText("team"));
        header?.SetText("Played", Translation.GetText("p"));
        header?.SetText("GoalDiff", Translation.GetText("gd"));
        header?.SetText("Points", Translation.GetText("pts"));
        statistics?.SetActive(true);
        liveTable?.SetActive(false);
        liveScores?.SetActive(false);
        allGames?.SetActive(false);
        // The order is that of the rows Stat1 to Stat6 and of the indexes passed to SetStat;
        // moving a name alone would label the wrong figure.
        string[] names =
        {
            Translation.GetText("possession"), Translation.GetText("shots"), Translation.GetText("shots-on-target"),
            Translation.GetText("attr-corners"), Translation.GetText("yellow-cards"), Translation.GetText("red-cards"),
        };
        Color32 home = ToColor32(fixtureKitHelper.homeColour1), away = ToColor32(fixtureKitHelper.awayColour1);
        for (int i = 0; i < 6; i++)
        {
            // Rows are numbered from 1 in the layout and from 0 here, so index 0 is "Stat1" and
            // index 5 is "Stat6".
            Widget? row = statistics?.Find("Stat" + (i + 1).ToString(CultureInfo.InvariantCulture));
            statRows[i] = row;
            // The slot stays null, and SetStat then skips that statistic while the others carry
            // on.
            if (row == null) continue;
            row.SetText("StatName", names[i]);
            statHome[i] = row.Find("HomeText")?.GetInChildren<Text>();
            statAway[i] = row.Find("AwayText")?.GetInChildren<Text>();
            barHome[i] = row.Find("StatBars/StatBarHome");
            barAway[i] = row.Find("StatBars/StatBarAway");
            if (barHome[i]?.Get<Image>() is { } h) h.Color = home;
            if (barAway[i]?.Get<Image>() is { } a) a.Color = away;
            // Neither a count nor a share can be -1, so the first update writes the row even when
            // both sides stand at 0.
            shownStatHome[i] = shownStatAway[i] = -1f;
        }
    }

    /// <summary>Switches the overview's tab.</summary>
    public void ChangeOverView(StatsView view)
    {
        // With live scores turned off the tabs do nothing, and the overview stays on the
        // statistics chosen at setup.
        if (!Constants.LIVE_SCORES_ENABLED) return;
        // A value outside the known tabs falls back to the statistics, so there is always one
        // panel showing.
        if (view < StatsView.Statistics || view > StatsView.OtherGames) view = StatsView.Statistics;
        statistics?.SetActive(view == StatsView.Statistics);
        liveScores?.SetActive(view == StatsView.LiveScores);
        liveTable?.SetActive(view == StatsView.LiveTable);
        allGames?.SetActive(view == StatsView.OtherGames);
        string tab = view switch { StatsView.LiveScores => "LiveScoresBtn", StatsView.LiveTable => "LiveTableBtn", StatsView.OtherGames => "AllGamesBtn", _ => "StatsBtn" };
        Widget? tabs = overviewScreen?.Find("statsPanel/Panel");
        if (tabs?.Get<TabsBlue>() is { } tb) tb.TabSelected(tabs.Find(tab));
    }

    /// <summary>The six team statistics and their bars; only what changed is rewritten.</summary>
    public void updateMatchStats()
    {
        if (statistics == null) return;
        cTeamStats h = kv.matchStats.teams[meConst.KEY_home], a = kv.matchStats.teams[meConst.KEY_away];
        float sum = h.poss + a.poss;
        // Turns the two possession amounts into shares of 100: 300 and 200 give 60 and 40. Before
        // there is any possession both are 0, which avoids dividing by zero and putting a
        // not-a-number into the text and bars.
        float ph = sum > 0f ? h.poss / sum * 100f : 0f, pa = sum > 0f ? a.poss / sum * 100f : 0f;
        SetStat(0, ph, pa, true);
        SetStat(1, h.shot, a.shot, false);
        SetStat(2, h.shotot, a.shotot, false);
        SetStat(3, h.corner, a.corner, false);
        SetStat(4, h.yc, a.yc, false);
        SetStat(5, h.rc, a.rc, false);
    }

    /// <summary>
    /// Writes the texts and bars of one row. Counts arrive as floats so that they share this path
    /// with the percentages, and are cut back to whole numbers for display.
    /// </summary>
    private void SetStat(int i, float home, float away, bool percent)
    {
        // Both sides must be unchanged to skip the row, since the bars are shares of the two
        // together: one new shot at home also narrows the away bar.
        if (statRows[i] == null || (home == shownStatHome[i] && away == shownStatAway[i])) return;
        shownStatHome[i] = home;
        shownStatAway[i] = away;
        if (statHome[i] != null) statHome[i]!.Value = percent ? Percent(home) : ((int)home).ToString(CultureInfo.InvariantCulture);
        if (statAway[i] != null) statAway[i]!.Value = percent ? Percent(away) : ((int)away).ToString(CultureInfo.InvariantCulture);
        updateStatsBarWidth(statRows[i]!.Find("StatBars"), home, away);
    }

    /// <summary>
    /// Rounds to a whole number, so 59.6 reads as "60 % ", trailing space included.
    /// </summary>
    private static string Percent(float v) => v.ToString("n0", CultureInfo.InvariantCulture) + " % ";

    /// <summary>Widths of one pair of bars: shares of the bar's width, 90/10 when one side has nothing, halves when neither has.</summary>
    public static (float home, float away) StatBarWidths(float width, float h, float a)
    {
        // For a width of 200: 3 against 1 gives 0.75 * 200 - 5 = 145 and 45; 4 against 0 gives 175
        // and 15; 0 against 0 gives 95 each. The 90/10 split keeps room for the side with nothing,
        // where a true share would come to a width of -5.
        float fh, fa;
        if (h > 0f && a > 0f) { fh = h / (h + a); fa = a / (h + a); }
        else if (h > 0f) { fh = 0.9f; fa = 0.1f; }
        else if (a > 0f) { fh = 0.1f; fa = 0.9f; }
        else fh = fa = 0.5f;
        // Five off each bar leaves ten of the row's width free between or beside them: 145 + 45 =
        // 190 of 200.
        return (fh * width - 5f, fa * width - 5f);
    }

    /// <summary>
    /// The width is measured on the container, which is not resized itself, so repeated calls work
    /// from the same width and do not shrink the bars step by step.
    /// </summary>
    public void updateStatsBarWidth(Widget? bar, float h, float a)
    {
        if (bar == null) return;
        (float wh, float wa) = StatBarWidths(bar.SizeDelta.X, h, a);
        if (bar.Find("StatBarHome") is { } bh) Size(bh, wh, h);
        if (bar.Find("StatBarAway") is { } ba) Size(ba, wa, a);

        // A side with nothing keeps its share of the row but draws no bar: 0-0 corners read as none, not half each.
        static void Size(Widget b, float width, float value)
        {
            // Only the width changes; the height stays as the layout set it.
            b.SizeDelta = new Vector2(width, b.SizeDelta.Y);
            if (b.Get<Image>() is { } image) image.Enabled = value > 0f;
        }
    }

    /// <summary>One row per squad member of each side; starters show a placeholder rating until the first refresh.</summary>
    public void InitPlayerStatsView(SeFixtureInfo info)
    {
        // The panel and the row templates come from BuildPanels, so it must have run. Running this
        // twice would add a second set of rows, since Rows creates them and removes none.
        if (statsPanel == null) return;
        matchCanvas?.SetText("PlayerStatsScreen/playerStatsPanel/Panel/Text", Translation.GetText("player-statistics"));
        // The rows' bare figures need their headings: a rating and a fitness share read alike otherwise.
        foreach (string side in new[] { "HomeHeads", "AwayHeads" })
        {
            Widget? heads = matchCanvas?.Find("PlayerStatsScreen/playerStatsPanel/Heads/" + side);
            heads?.SetText("Name", Translation.GetText("Squad-Name"));
            heads?.SetText("Rating", Translation.GetText("Squad-Rating"));
            heads?.SetText("Fitness", Translation.GetText("fitness-title"));
        }
        // Seeded from the fixture, and the home rows draw before the away rows, so the order of
        // the two calls below decides which placeholder ratings each side gets.
        viewRand = new cRand(info.fixtureInfo.seed);
        Rows(info.fixtureInfo.home, homePlayersPanel, homePlayerTemplate, homePlayerSubTemplate, homeRows);
        Rows(info.fixtureInfo.away, awayPlayersPanel, awayPlayerTemplate, awayPlayerSubTemplate, awayRows);
    }

    /// <summary>
    /// Makes the rows for one side and keeps them by player number for PlayerRows. If the parent or
    /// either template is missing, the side gets no rows at all.
    /// </summary>
    private void Rows(SeFixtureInfo.SeFixtureInfoTeamData side, Widget? parent, Widget? starter, Widget? sub, Widget?[] rows)
    {
        if (parent == null || starter == null || sub == null) return;
        // Players are numbered from 1. The second bound keeps a squad longer than the 24 usable
        // slots from writing past the array.
        for (int i = 1; i < side.players.Length && i < rows.Length; i++)
        {
            // Numbers 1 to 11 are the starters and copy the starter's template; from 12 on the
            // substitute's is used.
            Widget row = Widget.Instantiate(i <= 11 ? starter : sub, parent);
            row.Name = "Player " + i.ToString(CultureInfo.InvariantCulture);
            row.AnchoredPosition = Vector2.Zero;
            row.SetText("Number", i.ToString(CultureInfo.InvariantCulture));
            SeFixtureInfo.SePlayerInfo? p = side.players[i];
            row.SetText("Name", ShortName(p));
            // An empty place in the squad shows 0%, and the fraction is cut off, not rounded: 87.9
            // reads as 87%.
            row.SetText("Fitness", ((int)(p?.fitness ?? 0f)).ToString(CultureInfo.InvariantCulture) + "%");
            row.SetText("Rating", i <= 11 ? (viewRand.Int(5) + 6).ToString(CultureInfo.InvariantCulture) : "-");
            // A copy takes over the active flag of its template, and UpdatePlayerStats hides the
            // templates, so the row is switched on explicitly.
            row.SetActive(true);
            rows[i] = row;
        }
    }

    /// <summary>Ratings, substitution minutes, cards and fitness of every row.</summary>
    public void UpdatePlayerStats()
    {
        // Refreshes the rows made by InitPlayerStatsView; where a row was not made, PlayerRows
        // passes over the player.
        if (statsPanel == null) return;
        cTeamStats h = kv.matchStats.teams[meConst.KEY_home], a = kv.matchStats.teams[meConst.KEY_away];
        homePlayers = h.playerStats;
        awayPlayers = a.playerStats;
        PlayerRows(h, homeRows);
        PlayerRows(a, awayRows);
        // The models are hidden once the real rows are filled, or they would stand among them as
        // extra players. The pattern also skips those that were not found.
        foreach (Widget? t in new[] { homePlayerTemplate, homePlayerSubTemplate, awayPlayerTemplate, awayPlayerSubTemplate })
            if (t is { ActiveSelf: true }) t.SetActive(false);
    }

    private void PlayerRows(cTeamStats team, Widget?[] rows)
    {
        // The index is the player's number, the same one under which Rows stored the widget, so
        // figures and row belong together.
        for (int i = 1; i < team.playerStats.Length && i < rows.Length; i++)
        {
            if (rows[i] is not { } row || team.playerStats[i] is not { } ps) continue;
            // Both are looked for because a substitute may come on and later go off again: number
            // 14 on after 60 minutes and off after 80 shows both marks. Were a number listed twice
            // in the same direction, the later entry would count.
            cSubStats? on = null, off = null;
            foreach (cSubStats s in team.sub)
            {
                if (s.playerOn == i) on = s;
                if (s.playerOff == i) off = s;
            }
            Text? rating = row.Find("Rating")?.GetInChildren<Text>();
            if (rating != null)
            {
                // Starters and substitutes who have come on show their rating; a substitute still
                // on the bench shows a dash.
                if (i <= 11 || on != null)
                {
                    rating.Value = ps.perf.ToString(CultureInfo.InvariantCulture);
                    // The rating's colour comes from the game; without a running game it is white.
                    rating.Color = ToColor32(Game.instance?.getColourForText(ps.perf) ?? new Colour(1f, 1f, 1f, 1f));
                }
                else
                {
                    rating.Value = "-";
                    rating.Color = Colors.White;
                }
            }
            if (off != null)
            {
                // Substitution marks are switched on and not off again here, as a change once made
                // stands for the rest of the match.
                row.Find("SubOff")?.SetActive(true);
                // Rounded up to the minute in progress: 3600 seconds show 60 and 3601 show 61.
                row.SetText("SubOff/Text", SubMinute(off.time).ToString(CultureInfo.InvariantCulture));
            }
            if (on != null)
            {
                row.Find("SubOn")?.SetActive(true);
                row.SetText("SubOn/Text", SubMinute(on.time).ToString(CultureInfo.InvariantCulture));
            }
            SetPlayerStatsCardimage(ps, row);
            row.SetText("Fitness", ps.fitness.ToString(CultureInfo.InvariantCulture) + "%");
        }
    }

    /// <summary>The minute a substitution shows: its clock seconds over 60, rounded up.</summary>
    public static int SubMinute(float seconds) => (int)MathF.Ceiling(seconds / 60f);

    /// <summary>A second yellow, else a red, else a yellow card on the row; nothing without a card.</summary>
    public void SetPlayerStatsCardimage(cPlayerStats ps, Widget row)
    {
        // The second yellow is tested first, so a player with two yellows and a red gets the
        // second-yellow picture rather than the plain red one.
        string? sprite = ps.yc == 2 ? secondYellow : ps.rc == 1 ? redCard : ps.yc == 1 ? yellowCard : null;
        // Leaves the row's card widget as it is; the method shows a card and does not take one
        // away.
        if (sprite == null) return;
        Widget? card = row.Find("Card");
        if (card?.Get<Image>() is { } img)
        {
            img.Sprite = sprite;
            // White leaves the picture in its own colours, where another tint would change them.
            img.Color = Colors.White;
        }
        card?.SetActive(true);
    }

    // Steps 14, 15 and 30 of the frame: the commentary line, its flashing and whether the bar shows.
    private float commentaryBoxBackgroundAlpha = -1f, flashTimer;
    /// <summary>
    /// The first flag keeps the bar hidden until a line has arrived; the second remembers which of
    /// the two colour orders the flashing last showed.
    /// </summary>
    private bool firstCommentaryShown, flashDimmed;
    /// <summary>The current commentary line flashes (in a highlight only).</summary>
    public bool commBarFlashing;
    /// <summary>
    /// Kept because updates without a new line give null, while the flashing still needs the
    /// colours of the line on show.
    /// </summary>
    public cCommentaryRes? lastComRes;

    /// <summary>
    /// Takes a new line if there is one, then moves the flashing on by t, then decides whether the
    /// bar shows. The last step runs whether or not a line arrived, since the view, speed or
    /// tactics may have changed.
    /// </summary>
    private void UpdateCommentary(float t)
    {
        if (commBar == null || commentaryBar == null) return;
        cCommentaryRes? res = match.commentary.updateCommentary(time);
        if (res != null)
        {
            lastComRes = res;
            // Read once, before the colour is first overwritten; -1 marks it as not yet read.
            // Reading it later could pick up the 0 that an empty line sets and leave the
            // background invisible from then on.
            if (commentaryBoxBackgroundAlpha < 0f) commentaryBoxBackgroundAlpha = commentaryImage?.Color.Alpha() ?? 1f;
            // colours[0] is the background and colours[1] the text. An empty line makes the
            // background transparent, so no bare strip is left.
            if (commentaryImage != null) commentaryImage.Color = ToColor32(res.colours[0]).WithAlpha(res.text.Length == 0 ? 0f : commentaryBoxBackgroundAlpha);
            if (commentaryText != null)
            {
                commentaryText.Color = ToColor32(res.colours[1]);
                commentaryText.Value = res.text;
            }
            firstCommentaryShown = true;
            commBarFlashing = res.flashing;
        }
        // Placed after a new line is taken, so it overrules that line's own flashing flag, and
        // leaving the highlight stops a flash already under way.
        if (match.highlightState != cMatch.IN_HIGHLIGHT) commBarFlashing = false;
        if (commBarFlashing && lastComRes != null)
        {
            flashTimer += t;
            // The timer starts again from zero, so the swap falls on an update: with steps of 0.1
            // it comes at 0.3, on the third.
            if (flashTimer > 0.25f)
            {
                flashTimer = 0f;
                flashDimmed = !flashDimmed;
                // When flashDimmed is true the colours are those the line was drawn with; when
                // false, background and text trade places.
                Colour back = flashDimmed ? lastComRes.colours[0] : lastComRes.colours[1], fore = flashDimmed ? lastComRes.colours[1] : lastComRes.colours[0];
                if (commentaryImage != null) commentaryImage.Color = ToColor32(back).WithAlpha(commentaryBoxBackgroundAlpha);
                if (commentaryText != null) commentaryText.Color = ToColor32(fore);
            }
        }
        else flashTimer = 0f;
        // True from a width of about 2.08 times the height: 2400 by 1080 is 2.22 and counts as
        // wide, 1920 by 1080 is 1.78 and does not.
        bool wide = (float)Screen.Width / Screen.Height - 0.3f >= 16f / 9f;
        // The && binds before the ||, so the width matters to the pitch view alone: there a wide
        // screen hides the bar, while the overview and player statistics allow it at any width.
        bool viewAllows = !wide && currentView == MatchView.Pitch || currentView == MatchView.Overview || currentView == MatchView.PlayerStats;
        // Needs a first line, a match that has not ended, a time scale of at most 2, closed
        // tactics and a view that allows it; one failing is enough to hide the bar.
        bool shown = firstCommentaryShown && match.engineState != engineStates.MATCH_END && match.engineState != engineStates.MATCH_END_DEPART
            && timeScale <= 2f && !tacticsOpen && viewAllows;
        // Hides by alpha and leaves the widget active, so text and colours stay up to date for
        // when the bar returns.
        commentaryBar.Alpha = shown ? 1f : 0f;
    }

    /// <summary>In the desktop window the possession bar starts even once the first frame is drawn.</summary>
    public System.Collections.IEnumerator AdjustLast5PossesionForDesktop()
    {
        yield return Wait.EndOfFrame;
        // Looked up by its full path through the scene, so it does not depend on possessionHome
        // having been set. Half filled means an even share for both sides.
        if (SceneManager.Find("OverlayCanvasMatch/MatchOverlay/Last5Possesion/Home")?.Get<Image>() is { } home) home.FillAmount = 0.5f;
    }
}
