/*
 * Draws the report of one played fixture and wires its tabs, buttons and player links.
 * DrawMatchReport drives it: the panels are looked up once, then FillFixtureData sorts the
 * fixture's sheets and events into per-player records, formations and one event list. The draw
 * methods read those shared fields, so they give the right result only after that step and for the
 * same fixture. The timeline is started as a routine and draws a frame later, from the lists it
 * took hold of when it began. ShowMatchReportTab then decides which of the three panels is
 * visible.
 */
using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>One player's part in a reported fixture: his mark, minutes and events.</summary>
public class MatchReportPlayer
{
    public int playerID;
    /// <summary>
    /// The player's mark from the sheet. DrawLineup treats anything below 1 as no mark and hides
    /// the star.
    /// </summary>
    public int performance;
    public int timeStarted, timeFinished;
    public List<Goal> goals = new();
    public List<Assist> assists = new();
    public List<Injury> injuries = new();
    public List<GameEvent> yellow = new(), red = new();
    /// <summary>
    /// Holds the substitutions in which he came on as well as those in which he went off; a reader
    /// tells them apart by comparing playeroffid with his id.
    /// </summary>
    public List<Sub> sub = new();
}

/// <summary>
/// The report of one played fixture: both clubs and the score, the match statistics with the man of the
/// match and the timeline, and a tab per club with its line-up. Serves screen 35 and the report dialog.
/// </summary>
public partial class MatchReportScreen : Behaviour
{
    // A dialog waiting behind another is inactive and cannot run routines; the game can.
    private Behaviour Owner => IsActiveAndEnabled ? this : Game.GetInstance();

    /// <summary>
    /// These values are what WireTab hands to ShowMatchReportTab. They are separate from the
    /// MatchReportTabs enum, whose numbers start at 0 and which only ShowTab takes.
    /// </summary>
    public const int MATCH_STATS_TAB = 1, AWAY_STATS_TAB = 2, HOME_STATS_TAB = 3;
    public enum MatchReportTabs { MatchStats = 0, MatchEvents = 1 }
    /// <summary>
    /// The numbers matter beyond naming: they are stored in matchEvents, break ties between events
    /// of the same minute, and are cast back in DrawTimeline. Assist gets no marker there, as it
    /// falls to the default case.
    /// </summary>
    public enum MatchEventType { Goal = 0, Assist = 1, Injury = 2, YellowCard = 3, RedCard = 4, Sub = 5 }
    public enum MatchReportTeam { Home = 0, Away = 1 }

    private const float MinBarWidth = 80f;

    /// <summary>
    /// Sprite names under which RegisterIcons stores the drawn icons. Set them before
    /// InitMatchReportScreen runs, because a name that is empty at that point is not registered.
    /// </summary>
    public string goalIcon = "", assistIcon = "", yellowCardIcon = "", redCardIcon = "", injuryIcon = "", subIcon = "";
    /// <summary>
    /// True when the report sits in a dialog. It has to be set before the first set-up: it changes
    /// the path of every panel lookup and leaves the continue button unwired, and the desktop fit
    /// in Update is skipped too.
    /// </summary>
    public bool isModal;
    public Fixture? fixture;
    public Widget? topPanel, homeTeamStats, MatchStats, awayTeamStats;
    public Button? continueBtn;
    public Widget? HeaderTabs, timelineContainer, continueBtnDiabled;
    public int homeClubID, awayClubID;
    /// <summary>
    /// Keyed by player id, in sheet order. FillFixtureData puts new dictionaries here instead of
    /// emptying the old ones, since a timeline routine still waiting for its frame may hold the
    /// earlier ones.
    /// </summary>
    public OrderedDictionary<int, MatchReportPlayer> homePlayers = new(), awayPlayers = new();
    public List<Formation> homeFormations = new(), awayFormations = new();
    /// <summary>
    /// Index is the position in the fixture's own list for that Type, so (67, 0, 2) means
    /// fix.goal[2] in minute 67. The fixture's event lists must therefore keep their order until
    /// the timeline has been drawn.
    /// </summary>
    public List<(int Minute, int Type, int Index)> matchEvents = new();
    /// <summary>
    /// Holds the open detail boxes of timeline markers, not players. ToggleDetails closes the
    /// others before it opens one, and HideEventDetails closes what is left.
    /// </summary>
    public List<Widget> activePlayers = new();

    private bool initialised;

    /// <summary>
    /// In the dialog the same panels lie one level deeper, so \"TopPanel\" becomes
    /// \"BottomPanel/TopPanel\".
    /// </summary>
    private string P(string path) => isModal ? "BottomPanel/" + path : path;

    /// <summary>
    /// Where the report's continue buttons stand: a desktop layout may give them a row of their own
    /// ("Continue/"), else they are in the top panel as on the phone.
    /// </summary>
    public static string ContinuePrefix(Widget report) =>
        Game.isDesktop && report.Find("Continue/ContinueBtn") != null ? "Continue/" : "TopPanel/";

    /// <summary>Finds the panels, writes the fixed labels and wires the tabs and, on the screen, the continue button.</summary>
    public void InitMatchReportScreen()
    {
        Widget root = Widget;
        topPanel = root.Find(P("TopPanel"));
        homeTeamStats = root.Find(P("HomeTeamStats"));
        MatchStats = root.Find(P("MatchStats"));
        awayTeamStats = root.Find(P("AwayTeamStats"));
        HeaderTabs = root.Find(P("Headers"));
        activePlayers = new List<Widget>();
        timelineContainer = MatchStats?.Find("TimelineContainer");
        // Has to come before any timeline drawing, as the markers refer to these icons by name. A
        // name already known to Sprites is left as it is, so a second report does no harm.
        RegisterIcons();

        if (!isModal)
        {
            string prefix = ContinuePrefix(root);
            continueBtn = root.Find(prefix + "ContinueBtn")?.Get<Button>();
            continueBtnDiabled = root.Find(prefix + "ContinueBtnDisabled");
            continueBtn?.Widget.SetText("", Translation.GetText("continue"));
            continueBtnDiabled?.SetText("", Translation.GetText("continue"));
            if (continueBtn != null)
            {
                // Cleared first, so that running the set-up again does not make one press continue
                // twice.
                continueBtn.onClick.RemoveAllListeners();
                continueBtn.onClick.AddListener(ShowAfterMatchAd);
            }
            // A watched match keeps the button off until the main scene has been back a moment.
            bool watched = Matchday.IsWatched();
            // The two buttons are switched as a pair: with a watched match the disabled one stands
            // in the place of the live one, otherwise the reverse.
            continueBtn?.Widget.SetActive(!watched);
            continueBtnDiabled?.SetActive(watched);
        }

        topPanel?.SetText("ScorePanel/pen/pentitle", Translation.GetText("PenMarker"));
        if (MatchStats != null)
        {
            MatchStats.SetText("MatchFactscontents/Possession/Title", Translation.GetText("possession"));
            MatchStats.SetText("MatchFactscontents/shots/Title", Translation.GetText("shots"));
            MatchStats.SetText("MatchFactscontents/Shotsontarget/Title", Translation.GetText("shots-on-target"));
            MatchStats.SetText("MatchFactscontents/Corners/Title", Translation.GetText("attr-corners"));
            MatchStats.SetText("MatchFactscontents/AttendanceTitle", Translation.GetText("attendance") + ":");
            MatchStats.SetText("MatchFactscontents/Cards/Title", Translation.GetText("cards"));
            MatchStats.SetText("goalkeepermanofthematch/Panel/Manofthematchtitle", Translation.GetText("playerinfo-manofmatch"));
            MatchStats.SetText("goalkeepermanofthematch/goals", Translation.GetText("goals-conceded"));
            MatchStats.SetText("goalkeepermanofthematch/rating", Translation.GetText("Squad-Rating"));
            MatchStats.SetText("Manofthematch/Panel/Manofthematchtitle", Translation.GetText("playerinfo-manofmatch"));
            MatchStats.SetText("Manofthematch/goals", Translation.GetText("goals"));
            MatchStats.SetText("Manofthematch/assists", Translation.GetText("assists"));
            MatchStats.SetText("Manofthematch/rating", Translation.GetText("Squad-Rating"));
        }
        if (HeaderTabs != null)
        {
            HeaderTabs.SetText("MatchstatsTab/Text", Translation.GetText("stats"));
            HeaderTabs.SetText("HomeTeamTab/Text", Translation.GetText("home"));
            HeaderTabs.SetText("AwayTeamTab/Text", Translation.GetText("away"));
            WireTab("MatchstatsTab", MATCH_STATS_TAB);
            WireTab("HomeTeamTab", HOME_STATS_TAB);
            WireTab("AwayTeamTab", AWAY_STATS_TAB);
        }
        // Set last. DrawMatchReport checks it, so later fixtures drawn on the same screen reuse
        // the panels and handlers found here.
        initialised = true;
    }

    private void WireTab(string tab, int show)
    {
        // A layout without this tab, or with a tab that carries no button, is passed over and the
        // other tabs still work.
        Button? b = HeaderTabs?.Find(tab)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() =>
        {
            // The open marker box is closed along with the tab change; otherwise it would still be
            // open on coming back to the statistics.
            HideEventDetails();
            ShowMatchReportTab(show);
        });
        // On a touch layout a finger sliding onto a tab closes an open marker box too; with a mouse the
        // markers' own hover does that.
        if (!Game.isDesktop && HeaderTabs?.Find(tab) is { } tabWidget)
        {
            HoverTrigger hover = tabWidget.GetOrAdd<HoverTrigger>();
            hover.onPointerEnter.RemoveAllListeners();
            hover.onPointerEnter.AddListener(HideEventDetails);
        }
    }

    /// <summary>Draws the whole report of the fixture.</summary>
    public void DrawMatchReport(Fixture fix)
    {
        // Lets a caller draw without setting up first. A caller that has already run the set-up
        // does not pay for it twice.
        if (!initialised) InitMatchReportScreen();
        // DrawLineup takes the fixture from this field and not from a parameter, so it must be set
        // before the team panels are drawn.
        fixture = fix;
        FillFixtureData(fix);
        DrawHomeTeam(fix);
        DrawAwayTeam(fix);
        DrawMatchFacts(fix);
        DrawManOfMatch(fix);
        DrawMatchStats(fix);
        // The game runs the timeline, so a report closed at once still finishes it; a game outside any scene cannot.
        Game game = Game.GetInstance();
        (game.IsActiveAndEnabled ? game : Owner).StartRoutine(DrawTimeline(fix));
        ShowTab(MatchReportTabs.MatchStats);
        ShowMatchReportTab(MATCH_STATS_TAB);
    }

    /// <summary>The facts block is shown exactly on the statistics tab.</summary>
    public void ShowTab(MatchReportTabs tab) => MatchStats?.Find("MatchFactscontents")?.SetActive(tab == MatchReportTabs.MatchStats);

    /// <summary>Shows the statistics (1), the away side (2) or the home side (3).</summary>
    public void ShowMatchReportTab(int TabToShow)
    {
        // The three comparisons exclude each other, so at most one panel is visible; a value other
        // than 1, 2 or 3 hides all three.
        MatchStats?.SetActive(TabToShow == MATCH_STATS_TAB);
        awayTeamStats?.SetActive(TabToShow == AWAY_STATS_TAB);
        homeTeamStats?.SetActive(TabToShow == HOME_STATS_TAB);
    }

    /// <summary>The continue button: the day loop goes on past the match day.</summary>
    public void ShowAfterMatchAd()
    {
        if (continueBtn == null) return;
        Button pressed = continueBtn;
        Game game = Game.GetInstance();
        // An inactive behaviour cannot run routines, so the UI takes over when the game is not
        // active. The report itself is not used as owner, so the continue step is not tied to it.
        Behaviour owner = game.IsActiveAndEnabled ? game : UI.GetInstance();
        owner.StartRoutine(UI.GetInstance().ContinueButtonClick(pressed));
    }

    /// <summary>Both sides' players with their events, the formations, and the events latest first.</summary>
    public void FillFixtureData(Fixture fix)
    {
        homePlayers = new OrderedDictionary<int, MatchReportPlayer>();
        awayPlayers = new OrderedDictionary<int, MatchReportPlayer>();
        homeFormations = new List<Formation>();
        awayFormations = new List<Formation>();
        matchEvents = new List<(int, int, int)>();
        homeClubID = fix.clubid[0];
        awayClubID = fix.clubid[1];
        // A record that is not the home club's goes to the away side without its club id being
        // checked against the away club. List order is kept, and DrawTeamPanel names the first
        // entry.
        foreach (Formation f in fix.formation)
        {
            if (f == null) continue;
            if (f.clubid == homeClubID) homeFormations.Add(f);
            else awayFormations.Add(f);
        }
        // An empty place (id 0) on a sheet has nobody to report.
        for (int i = 0; i < fix.tm1_playerid.Length; i++)
        {
            // The mark and minute arrays run parallel to the ids and must be at least as long.
            // Should an id occur twice on a sheet, the later entry replaces the earlier one.
            if (fix.tm1_playerid[i] != 0)
                homePlayers[fix.tm1_playerid[i]] = new MatchReportPlayer { playerID = fix.tm1_playerid[i], performance = fix.tm1_performance[i], timeStarted = fix.tm1_timestarted[i], timeFinished = fix.tm1_timefinished[i] };
            // The home sheet's length drives the loop. The check lets the away sheet be shorter,
            // while away places beyond the home sheet's length are not read.
            if (i < fix.tm2_playerid.Length && fix.tm2_playerid[i] != 0)
                awayPlayers[fix.tm2_playerid[i]] = new MatchReportPlayer { playerID = fix.tm2_playerid[i], performance = fix.tm2_performance[i], timeStarted = fix.tm2_timestarted[i], timeFinished = fix.tm2_timefinished[i] };
        }
        // Each event goes two ways: into matchEvents for the timeline, and to its player's record
        // for his line-up row and the man of the match figures. A player on neither sheet still
        // gets the first entry but not the second.
        for (int i = 0; i < fix.goal.Count; i++) { Add(fix.goal[i].time, MatchEventType.Goal, i); PlayerOf(fix.goal[i].playerid)?.goals.Add(fix.goal[i]); }
        for (int i = 0; i < fix.assist.Count; i++) { Add(fix.assist[i].time, MatchEventType.Assist, i); PlayerOf(fix.assist[i].playerid)?.assists.Add(fix.assist[i]); }
        for (int i = 0; i < fix.injury.Count; i++) { Add(fix.injury[i].time, MatchEventType.Injury, i); PlayerOf(fix.injury[i].playerid)?.injuries.Add(fix.injury[i]); }
        for (int i = 0; i < fix.yellow.Count; i++) { Add(fix.yellow[i].time, MatchEventType.YellowCard, i); PlayerOf(fix.yellow[i].playerid)?.yellow.Add(fix.yellow[i]); }
        for (int i = 0; i < fix.red.Count; i++) { Add(fix.red[i].time, MatchEventType.RedCard, i); PlayerOf(fix.red[i].playerid)?.red.Add(fix.red[i]); }
        for (int i = 0; i < fix.sub.Count; i++)
        {
            // The player coming on decides the side, away when he is not on the home sheet, and
            // the player going off is then looked up on that same side only.
            Sub s = fix.sub[i];
            Add(s.time, MatchEventType.Sub, i);
            OrderedDictionary<int, MatchReportPlayer> side = homePlayers.ContainsKey(s.playeronid) ? homePlayers : awayPlayers;
            if (side.TryGetValue(s.playeronid, out MatchReportPlayer? on)) on.sub.Add(s);
            // The reference check keeps one record from receiving the same substitution twice when
            // both ids lead to the same player. If the player coming on was not found, on is null
            // and the other is still recorded.
            if (side.TryGetValue(s.playeroffid, out MatchReportPlayer? off) && !ReferenceEquals(on, off)) off.sub.Add(s);
        }
        // Latest first; in one minute the higher event type first.
        matchEvents = matchEvents.OrderByDescending(e => e.Minute).ThenByDescending(e => e.Type).ToList();
    }

    private void Add(int minute, MatchEventType type, int index) => matchEvents.Add((minute, (int)type, index));

    // A player on neither sheet has no row to carry his events.
    private MatchReportPlayer? PlayerOf(int player) =>
        homePlayers.TryGetValue(player, out MatchReportPlayer? h) ? h : awayPlayers.TryGetValue(player, out MatchReportPlayer? a) ? a : null;

    /// <summary>Logos, names and score in the top panel; competition, date and stadium; the aggregate and penalty lines.</summary>
    public void DrawMatchFacts(Fixture fix)
    {
        if (topPanel != null)
        {
            MatchdayResultsFixturesScreen.LoadClubLogo(Owner, fix.clubid[0], topPanel.Find("HomeTeamImage/Image")?.Get<Image>());
            MatchdayResultsFixturesScreen.LoadClubLogo(Owner, fix.clubid[1], topPanel.Find("AwayTeamImage/Image")?.Get<Image>());
            topPanel.SetText("HomeTeam/teamname", Club.GetName(fix.clubid[0]));
            topPanel.SetText("AwayTeam/teamname", Club.GetName(fix.clubid[1]));
            topPanel.SetText("ScorePanel/hometeamscore", fix.score[0].ToString(CultureInfo.InvariantCulture));
            topPanel.SetText("ScorePanel/awayteamscore", fix.score[1].ToString(CultureInfo.InvariantCulture));

            // The lookup for an earlier leg is made for continental fixtures only; for other types
            // leg stays null and the aggregate line is hidden.
            EngineQuick.ContinentalSecondLegDetails? leg = fix.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL ? EngineQuick.IsContinentalSecondLeg(fix) : null;
            bool aggregate = leg is { isSecondLeg: true, firstLegFix: not null };
            topPanel.Find("ScorePanel/agg")?.SetActive(aggregate);
            if (aggregate)
            {
                // The clubs swapped ends between the legs, so the scores are added crosswise. With
                // 2-1 now and a first leg that ended 0-3, today's home side gets 2 + 3 and the
                // away side 1 + 0, shown as (5 - 1).
                Fixture first = leg!.firstLegFix!;
                topPanel.SetText("ScorePanel/agg/aggregatescore", "(" + (fix.score[0] + first.score[1]).ToString(CultureInfo.InvariantCulture) + " - "
                    + (fix.score[1] + first.score[0]).ToString(CultureInfo.InvariantCulture) + ")");
            }
            // A negative value on either side means no shoot-out to show. Zero is a valid penalty
            // score, so the test is >= 0.
            bool pens = fix.pen[0] >= 0 && fix.pen[1] >= 0;
            topPanel.Find("ScorePanel/pen")?.SetActive(pens);
            if (pens)
                topPanel.SetText("ScorePanel/pen/penscore", "(" + fix.pen[0].ToString(CultureInfo.InvariantCulture) + " - " + fix.pen[1].ToString(CultureInfo.InvariantCulture) + ")");
        }
        if (MatchStats == null) return;
        MatchStats.SetText("Competition/Comp", Helpers.getCompetitionName(fix.competitiontype, fix.competitionid, fix.countryid));
        MatchStats.SetText("Competition/Date", Helpers.FormatShortDateForVersion(fix.Time));
        MatchStats.SetText("Competition/Stadium", StadiumData.GetName(fix.stadiumid));
    }

    /// <summary>
    /// The man of the match: the keeper block for a player whose position is the keeper's alone, the
    /// outfield block for anyone else; both filled. Nobody on either sheet leaves both blocks hidden.
    /// </summary>
    public void DrawManOfMatch(Fixture fix)
    {
        if (MatchStats == null) return;
        Widget? keeperBlock = MatchStats.Find("goalkeepermanofthematch"), outfieldBlock = MatchStats.Find("Manofthematch");
        MatchReportPlayer? mom = PlayerOf(fix.manofmatch);
        // Id 0 marks an empty place on a sheet, so it counts as nobody here as well.
        if (mom == null || fix.manofmatch == 0)
        {
            keeperBlock?.SetActive(false);
            outfieldBlock?.SetActive(false);
            return;
        }
        // The position is a set of flags, and this compares the whole value instead of testing one
        // bit. A player with the keeper's flag and another one gets the outfield block.
        bool keeper = Player.GetPosition(fix.manofmatch) == (int)Constants.PlayerPosition.PLAYER_POS_GK;
        keeperBlock?.SetActive(keeper);
        outfieldBlock?.SetActive(!keeper);
        int id = fix.manofmatch;
        foreach (Widget? block in new[] { keeperBlock, outfieldBlock })
        {
            if (block == null) continue;
            block.SetText("Playernamemotm", Player.GetName(id));
            block.SetText("ratingnumber", mom.performance.ToString(CultureInfo.InvariantCulture));
            Wire(block, "Playernamemotm", () => ShowPlayer(id));
        }
        // His photo where one is named, else his painted face: never the blank silhouette.
        LoadPlayerPhoto(Owner, id, outfieldBlock?.Find("MomImagePanel/motmplayerimage")?.Get<Image>());
        if (keeper) LoadPlayerPhoto(Owner, id, keeperBlock?.Find("MomImagePanel/motmplayerimage")?.Get<Image>());
        bool home = homePlayers.ContainsKey(id);
        // A keeper's block shows goals conceded, which is the other side's score: after a 2-1 home
        // win the home keeper shows 1, the away keeper 2.
        if (keeper) keeperBlock?.SetText("numberofgoals", fix.score[home ? 1 : 0].ToString(CultureInfo.InvariantCulture));
        else
        {
            outfieldBlock?.SetText("numberofgoals", mom.goals.Count.ToString(CultureInfo.InvariantCulture));
            outfieldBlock?.SetText("numberofassists", mom.assists.Count.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The statistics bars in the clubs' kit colours, the cards, the stadium and the crowd.</summary>
    public void DrawMatchStats(Fixture fix)
    {
        if (MatchStats == null) return;
        MatchStats.SetText("MatchFactscontents/Panel/Manofthematchtitle", Translation.GetText("match-stats"));
        MatchStats.SetText("Competition/Panel/Title", Translation.GetText("match-details"));
        Game game = Game.GetInstance();
        var kits = new FixtureKitHelper();
        Club? home = game.g_ClubData.TryGetValue(fix.clubid[0], out Club? h) ? h : null;
        Club? away = game.g_ClubData.TryGetValue(fix.clubid[1], out Club? a) ? a : null;
        kits.SetFixtureKits(home?.HomeColour1 ?? "", home?.HomeColour2 ?? "", away?.HomeColour1 ?? "", away?.HomeColour2 ?? "", away?.AwayColour1 ?? "", away?.AwayColour2 ?? "");

        Widget? facts = MatchStats.Find("MatchFactscontents");
        // The possession bar in the layout is the measure for all the bars, so the other blocks
        // are expected to have the same width. Without it neither the bars nor their figures are
        // written, but the cards and attendance still are.
        Widget? sample = facts?.Find("Possession/PercentageBar");
        if (facts != null && sample != null)
        {
            float w = sample.SizeDelta.X, hgt = sample.SizeDelta.Y;
            (float hw, float aw) = BarWidths(w, fix.possession[0] * w / 100f, fix.possession[1] * w / 100f);
            SetBar(facts, "Possession", hw, aw, hgt, kits);
            facts.SetText("Possession/HomeText", fix.possession[0].ToString(CultureInfo.InvariantCulture) + "%");
            facts.SetText("Possession/AwayText", fix.possession[1].ToString(CultureInfo.InvariantCulture) + "%");
            foreach ((string block, byte[] values) in new[] { ("shots", fix.shotsongoal), ("Shotsontarget", fix.shotsontarget), ("Corners", fix.corners) })
            {
                // The bar is split by share of the sum: 6 and 2 on a 400-unit bar give 300 and
                // 100. With 0 and 0 there is no share to work out, so each side gets half and the
                // division by zero is avoided.
                int hv = values[0], av = values[1];
                (float bh, float ba) = hv + av > 0 ? BarWidths(w, w * hv / (hv + av), w * av / (hv + av)) : (w / 2f, w / 2f);
                SetBar(facts, block, bh, ba, hgt, kits);
                facts.SetText(block + "/HomeText", hv.ToString(CultureInfo.InvariantCulture));
                facts.SetText(block + "/AwayText", av.ToString(CultureInfo.InvariantCulture));
            }
        }

        // Home cards are counted by sheet and the away figure is the remainder, so a card for a
        // player on neither sheet counts as an away one.
        int homeYellow = fix.yellow.Count(c => homePlayers.ContainsKey(c.playerid)), awayYellow = fix.yellow.Count - homeYellow;
        int homeRed = fix.red.Count(c => homePlayers.ContainsKey(c.playerid)), awayRed = fix.red.Count - homeRed;
        foreach ((string path, int count) in new[] { ("hometeamyellowcards", homeYellow), ("awayteamyellowcards", awayYellow), ("hometeamredcards", homeRed), ("awayteamredcards", awayRed) })
        {
            Widget? card = facts?.FindByName(path);
            if (card == null) continue;
            // Hidden at zero, so an empty card symbol does not appear. The call also brings back a
            // card hidden by an earlier fixture.
            card.SetActive(count >= 1);
            if (count >= 1) card.SetText("", count.ToString(CultureInfo.InvariantCulture));
        }
        MatchStats.SetText("Competition/Stadium", StadiumData.GetName(fix.stadiumid));
        MatchStats.SetText("MatchFactscontents/Attendance", string.Format(Helpers.GetCulture(), "{0:#,###0}", fix.attendance));
    }

    /// <summary>Bar widths with the 80-unit minimum: a side below it takes the shortfall from the other.</summary>
    public static (float Home, float Away) BarWidths(float total, float home, float away)
    {
        if (home < MinBarWidth)
        {
            // The other side is reduced before home is overwritten, since the shortfall comes from
            // the old value. 40 and 360 become 80 and 320; the sum is unchanged. Only one side is
            // corrected, so both reach the minimum only if they add up to at least 160.
            away -= MinBarWidth - home;
            home = MinBarWidth;
        }
        else if (away < MinBarWidth)
        {
            home -= MinBarWidth - away;
            away = MinBarWidth;
        }
        return (home, away);
    }

    private static void SetBar(Widget facts, string block, float home, float away, float height, FixtureKitHelper kits)
    {
        Widget? h = facts.Find(block + "/PercentageBar/Home"), a = facts.Find(block + "/PercentageBar/Away");
        if (h != null)
        {
            h.SizeDelta = new Vector2(home, height);
            if (h.Get<Image>() is { } img) img.Color = ToColor32(kits.homeColour1);
        }
        if (a != null)
        {
            a.SizeDelta = new Vector2(away, height);
            if (a.Get<Image>() is { } img) img.Color = ToColor32(kits.awayColour1);
        }
    }

    /// <summary>
    /// Colour channels run from 0 to 1 and are scaled to 0 to 255. Clamping comes before the cast
    /// to byte, so 1.2 gives 306 and then 255 instead of wrapping round.
    /// </summary>
    internal static Color32 ToColor32(Colour c) => new((byte)Math.Clamp(MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0, 255));

    public void DrawHomeTeam(Fixture fix) => DrawTeamPanel(homeTeamStats, fix.clubid[0], homeFormations, MatchReportTeam.Home, "HomeTeamBadge");

    public void DrawAwayTeam(Fixture fix) => DrawTeamPanel(awayTeamStats, fix.clubid[1], awayFormations, MatchReportTeam.Away, "AwayTeamBadge");

    // A club without a formation record shows no formation name.
    private void DrawTeamPanel(Widget? panel, short club, List<Formation> formations, MatchReportTeam side, string timelineBadge)
    {
        if (panel == null) return;
        panel.SetText("Team Info/Formation", formations.Count > 0 ? FormationNames.GetName(formations[0].formationid) : "");
        panel.SetText("Team Info/Panel/Title", Club.GetName(club));
        LoadClubLogo(panel.Find("Team Info/TeamBadge"));
        // The same badge also belongs at the club's row of the timeline, which lies in the
        // statistics panel and not in this one.
        LoadClubLogo(timelineContainer?.Find("Timeline/" + timelineBadge));
        DrawLineup(panel, side);
        panel.SetText("Firstteamtable/Panel/Title", Translation.GetText("Squad-LineUp"));
        panel.SetText("SubsTable/Panel/Title", Translation.GetText("Squad-Substitutes"));

        // The picture may be a child called \"Image\" or sit on the badge itself; the child is
        // preferred. A missing badge passes a null image on.
        void LoadClubLogo(Widget? badge) => MatchdayResultsFixturesScreen.LoadClubLogo(Owner, club, (badge?.Find("Image") ?? badge)?.Get<Image>());
    }

    /// <summary>The 18 rows of one side: name, goals, assists, mark, cards, injury and substitution minutes.</summary>
    public void DrawLineup(Widget teamPanel, MatchReportTeam team)
    {
        Fixture? fix = fixture;
        if (fix == null) return;
        int[] ids = team == MatchReportTeam.Home ? fix.tm1_playerid : fix.tm2_playerid;
        // The id array gives the row order, while the dictionary gives the player's data. Both
        // must come from the same fixture, or rows are hidden for ids that are not found.
        OrderedDictionary<int, MatchReportPlayer> players = team == MatchReportTeam.Home ? homePlayers : awayPlayers;
        for (int i = 0; i < ids.Length && i < 18; i++)
        {
            // Row numbers run on across the two tables: places 0 to 10 are in the first, and place
            // 11 is SubsTable/Playerrow11, not Playerrow0.
            Widget? row = teamPanel.Find((i <= 10 ? "Firstteamtable" : "SubsTable") + "/Playerrow" + i.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            if (!players.TryGetValue(ids[i], out MatchReportPlayer? p))
            {
                // An empty place has id 0, which FillFixtureData left out, so its row disappears.
                // A filled row is switched on again at the end of the loop, because the same rows
                // serve later fixtures.
                row.SetActive(false);
                continue;
            }
            // Declared inside the loop so that each row's press handler keeps its own player.
            int id = p.playerID;
            row.SetText("Playername", Player.GetShortName(id));
            Wire(row, "Playername", () => ShowPlayer(id));
            Count(row, "Goals", p.goals.Count);
            Count(row, "assists", p.assists.Count);
            Widget? star = row.Find("RatingStar");
            star?.SetActive(p.performance >= 1);
            if (p.performance >= 1 && star != null)
            {
                star.SetText("rating", p.performance.ToString(CultureInfo.InvariantCulture));
                if (star.Find("rating")?.Get<Text>() is { } rating) rating.Color = ToColor32(Game.GetInstance().getColourForText(p.performance));
            }
            row.Find("yellowcard")?.SetActive(p.yellow.Count > 0);
            row.Find("Redcard")?.SetActive(p.red.Count > 0);
            row.Find("Injuryicon")?.SetActive(p.injuries.Count > 0);
            // Both minutes start hidden, as the row may still show those of an earlier fixture.
            // The loop below then shows what applies: a man on in minute 60 and off in 85 gets
            // both.
            row.Find("Subtimeoff")?.SetActive(false);
            row.Find("Subtimeon")?.SetActive(false);
            foreach (Sub s in p.sub)
            {
                string which = s.playeroffid == id ? "Subtimeoff" : "Subtimeon";
                row.Find(which)?.SetActive(true);
                row.SetText(which, s.time.ToString(CultureInfo.InvariantCulture) + "'");
            }
            row.SetActive(true);
        }
    }

    private static void Count(Widget row, string path, int count)
    {
        Widget? w = row.Find(path);
        if (w == null) return;
        // Used for goals and assists, where a zero is left out of the row instead of being
        // written.
        w.SetActive(count >= 1);
        if (count >= 1) w.SetText("", count.ToString(CultureInfo.InvariantCulture));
    }

    private static void Wire(Widget parent, string path, Action action)
    {
        Button? b = parent.Find(path)?.Get<Button>();
        if (b == null) return;
        // Replaces the handlers instead of adding to them. Rows and blocks are reused, so without
        // this a press would also open the player shown there before.
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>Where a press on a player's name goes: his profile.</summary>
    public static Action<int>? PlayerProfileOpener = id => UI.GetInstance().ShowPlayerPage(id);

    /// <summary>
    /// Reads the opener at the moment of the press, so replacing PlayerProfileOpener affects names
    /// already wired; with it set to null a press does nothing.
    /// </summary>
    private static void ShowPlayer(int id) => PlayerProfileOpener?.Invoke(id);

    /// <summary>Starts loading a player's photo into the image on the owner; the default picture without a photo.</summary>
    public static void LoadPlayerPhoto(Behaviour owner, int player, Image? image)
    {
        if (image != null) Game.GetInstance().LoadPlayerPhoto(owner, player, image);
    }
}
