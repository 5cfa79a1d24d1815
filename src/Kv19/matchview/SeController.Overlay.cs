/*
 * Looks up the overlay's widgets and writes the clock, scores, speed, highlight mode, tactics
 * marks and closing result card into them. SetUpOverlay has to run before the writers: ShowScores
 * records a score as shown even when there is no text to take it, and would then skip the same
 * score later. The score writers keep the last numbers shown and return early when nothing has
 * changed. At the end StartOutro collects the final figures, reads the scorers back from the
 * overview's rows and lets FitOutroCard size the card to them.
 */
namespace kv19;

// The overlay's widgets the frame loop writes: found once at scene start, each left alone when the
// layout has no such child.
public partial class SeController
{
    public Widget? matchCanvas, matchOverlay, topPanel, skipButton, tacticsControls, matchControlButtons;
    public Widget? overviewScreen, playerStatsScreen, tacticsObject, matchControls;
    private Widget? clockWidget, fullTimeString, halfTimeString, extraTimeString, extraHalfTimeString, penWidget, aggWidget;
    private Widget? pauseSymbol, playArrow, tacticsPendingHome, tacticsPendingAway, outroScores;
    private Text? clockLabel, homeScoreText, awayScoreText, homeScoreOverviewText, awayScoreOverviewText, penScore, penScoreOverview;
    private Text? aggScore, aggScoreOverview, speedText;
    private CanvasGroup? tacticsButtonGroup;
    private Animator? overlayAnimator;
    /// <summary>
    /// Minus one can equal no real score, so the first call writes even a 0-0.
    /// </summary>
    private int shownHome = -1, shownAway = -1, shownPenHome = -1, shownPenAway = -1, shownAggHome = -1, shownAggAway = -1;

    /// <summary>Finds the overlay's widgets under the match canvas of the scene.</summary>
    private void SetUpOverlay()
    {
        // Parents are found before their children, and a missing parent leaves its children null
        // through the ?. chain. The panels that BuildPanels instantiates carry the names sought
        // here, so they are found only once it has run.
        matchCanvas = SceneManager.Find("OverlayCanvasMatch");
        matchOverlay = matchCanvas?.Find("MatchOverlay");
        topPanel = matchOverlay?.Find("MatchDayTopPanel");
        overviewScreen = matchCanvas?.Find("OverviewMode");
        playerStatsScreen = matchCanvas?.Find("PlayerStatsScreen");
        tacticsObject = matchCanvas?.Find("TacticsScreen");
        matchControls = matchCanvas?.Find("MatchControls");
        skipButton = topPanel?.Find("SkipButton");
        tacticsControls = topPanel?.Find("TacticsControls");
        matchControlButtons = topPanel?.Find("MatchControls");
        clockWidget = topPanel?.Find("ScorePanel/Time");
        clockLabel = clockWidget?.GetInChildren<Text>();
        fullTimeString = topPanel?.Find("ScorePanel/FullTimeString");
        halfTimeString = topPanel?.Find("ScorePanel/HalfTimeString");
        extraTimeString = topPanel?.Find("ScorePanel/ExtraTimeString");
        extraHalfTimeString = topPanel?.Find("ScorePanel/ExtraHalfTimeString");
        penWidget = topPanel?.Find("ScorePanel/pen");
        aggWidget = topPanel?.Find("ScorePanel/agg");
        homeScoreText = Label(topPanel, "ScorePanel/HomeScore");
        awayScoreText = Label(topPanel, "ScorePanel/AwayScore");
        homeScoreOverviewText = Label(overviewScreen, "Goalscorers/Score/ScorePanel/HomeScore");
        awayScoreOverviewText = Label(overviewScreen, "Goalscorers/Score/ScorePanel/AwayScore");
        penScore = Label(topPanel, "ScorePanel/pen/PenScore");
        penScoreOverview = Label(overviewScreen, "Goalscorers/Score/ScorePanel/pen/PenScore");
        aggScore = Label(topPanel, "ScorePanel/agg/aggregatescore");
        aggScoreOverview = Label(overviewScreen, "Goalscorers/Score/ScorePanel/agg/aggregatescore");
        pauseSymbol = topPanel?.Find("MatchControls/Play/PauseSymbol");
        playArrow = topPanel?.Find("MatchControls/Play/PlayArrow");
        speedText = Label(topPanel, "MatchControls/Speed/Text");
        tacticsPendingHome = topPanel?.Find("TacticsPendingHome");
        tacticsPendingAway = topPanel?.Find("TacticsPendingAway");
        // The group is added if absent, because UpdateTacticsIndicators dims the button through
        // its alpha.
        tacticsButtonGroup = topPanel?.Find("MatchControls/Tactics")?.GetOrAdd<CanvasGroup>();
        overlayAnimator = matchOverlay?.Get<Animator>();
        outroScores = matchOverlay?.Find("OutroScores");
        topPanel?.SetText("ScorePanel/HalfTimeString", Translation.GetText("mrbar-ht"));
        topPanel?.SetText("ScorePanel/FullTimeString", Translation.GetText("mrbar-ft"));
        topPanel?.SetText("ScorePanel/ExtraTimeString", Translation.GetText("et"));
        topPanel?.SetText("ScorePanel/ExtraHalfTimeString", Translation.GetText("mrbar-ht"));
        topPanel?.SetText("SkipButton/Text", Translation.GetText("skip"));
        skipButton?.SetActive(false);
        // Comes after speedText has been found; earlier it would write nothing.
        ShowSpeed();
    }

    /// <summary>
    /// The text may sit on a child of the named widget, so the search goes on below it. Gives null
    /// when the root, the path or the text is missing.
    /// </summary>
    private static Text? Label(Widget? root, string path) => root?.Find(path)?.GetInChildren<Text>();

    /// <summary>
    /// A finished match swaps the clock for the full-time string and writes no more time. While the
    /// players walk off, the last time stays as it stands.
    /// </summary>
    private void ShowClock(string text, bool finished, bool walkingOff)
    {
        if (clockWidget == null) return;
        if (finished)
        {
            if (clockWidget.ActiveSelf) clockWidget.SetActive(false);
            fullTimeString?.SetActive(true);
            return;
        }
        if (!walkingOff && clockLabel != null) clockLabel.Value = text;
    }

    /// <summary>
    /// Called repeatedly, it writes on a change. A shoot-out is handled first and returns, so the
    /// match score and the aggregate keep their last values while penalties are taken.
    /// </summary>
    private void ShowScores()
    {
        cTeamStats h = kv.matchStats.teams[meConst.KEY_home], a = kv.matchStats.teams[meConst.KEY_away];
        if (shootout)
        {
            if (h.shootout == shownPenHome && a.shootout == shownPenAway) return;
            shownPenHome = h.shootout;
            shownPenAway = a.shootout;
            string pens = Bracketed(h.shootout, a.shootout);
            if (penScore != null) penScore.Value = pens;
            if (penScoreOverview != null) penScoreOverview.Value = pens;
            return;
        }
        if (h.score != shownHome || a.score != shownAway)
        {
            shownHome = h.score;
            shownAway = a.score;
            string hs = h.score.ToString(System.Globalization.CultureInfo.InvariantCulture), aws = a.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (homeScoreText != null) homeScoreText.Value = hs;
            if (homeScoreOverviewText != null) homeScoreOverviewText.Value = hs;
            if (awayScoreText != null) awayScoreText.Value = aws;
            if (awayScoreOverviewText != null) awayScoreOverviewText.Value = aws;
        }
        SeFixtureInfo.SeFixtureInfoData f = seFixInfo.fixtureInfo;
        if (!f.isLeg2) return;
        // The sides swapped grounds between the legs, so today's home side takes the first leg's
        // away goals. With a first leg of 2-1 and 3-1 now, home has 1 + 3 = 4 and away 2 + 1 = 3,
        // shown as "( 4 - 3 )".
        int ah = f.leg1AwayScore + h.score, aa = f.leg1HomeScore + a.score;
        if (ah == shownAggHome && aa == shownAggAway) return;
        shownAggHome = ah;
        shownAggAway = aa;
        string agg = Bracketed(ah, aa);
        if (aggScore != null) aggScore.Value = agg;
        if (aggScoreOverview != null) aggScoreOverview.Value = agg;
    }

    /// <summary>"( 4 - 3 )": shoot-out goals and second-leg aggregates.</summary>
    public static string Bracketed(int home, int away) =>
        "( " + home.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " + away.ToString(System.Globalization.CultureInfo.InvariantCulture) + " )";

    /// <summary>
    /// Switches the widget on and leaves its text to ShowScores, which fills it while the shoot-out
    /// flag is set.
    /// </summary>
    private void ShowPenalties() => penWidget?.SetActive(true);

    /// <summary>
    /// The button shows what a press will do: the pause symbol during play, the arrow while paused.
    /// </summary>
    private void ShowPaused(bool paused)
    {
        pauseSymbol?.SetActive(!paused);
        playArrow?.SetActive(paused);
    }

    private void ShowSpeed()
    {
        if (speedText != null) speedText.Value = SpeedLabel(speedLevel);
    }

    /// <summary>
    /// Indexed by speed level, so the order and number of entries must follow the levels in use.
    /// The clamp in SpeedLabel turns level -1 into "X1" and level 7 into "X90".
    /// </summary>
    private static readonly string[] SpeedLabels = { "X1", "X4", "X10", "X30", "X90" };

    /// <summary>"X" and the factor of the level.</summary>
    public static string SpeedLabel(int level) => SpeedLabels[Math.Clamp(level, 0, SpeedLabels.Length - 1)];

    private void ShowHighlightMode()
    {
        Color32 grey = new(86, 86, 86, 255), chosen = new(0, 160, 112, 255);
        // The position in this array is compared with highlightMode, so the order must match the
        // values of the HIGHLIGHT constants: "Short" stands where HIGHLIGHT_KEY points, as
        // InitMatchOverlay wires that button to it.
        string?[] buttons = { "MatchControls/Full", "MatchControls/Short", "MatchControls/Extended" };
        if (topPanel?.Find("MatchControls/Play")?.Get<Image>() is { } play) play.Color = grey;
        for (int i = 0; i < buttons.Length; i++)
            if (topPanel?.Find(buttons[i]!)?.Get<Image>() is { } img) img.Color = i == highlightMode ? chosen : grey;
    }

    private void ShowSkip(bool shown) => skipButton?.SetActive(shown);

    private void FadeIn() => overlayAnimator?.SetTrigger("FadeIn");

    /// <summary>Ends a running kick-off fade at once: the intro logos gone and the top panel fully shown.</summary>
    public void EndIntroFade()
    {
        // Checked by state name so that another animation, such as the fade-out, is not jumped to
        // its end.
        if (overlayAnimator?.CurrentState == "FadeIn") overlayAnimator.Finish();
    }

    private void StartOutro()
    {
        overlayAnimator?.SetTrigger("FadeOut");
        // the fade-in's end state, should the outro cut it short
        if (topPanel?.Get<CanvasGroup>() is { } top) top.Alpha = 1f;
        if (matchOverlay?.Find("IntroLogos")?.Get<CanvasGroup>() is { } intro) intro.Alpha = 0f;
        // The fades above are done in any case; the rest needs the result card.
        if (outroScores == null) return;
        cTeamStats h = kv.matchStats.teams[meConst.KEY_home], a = kv.matchStats.teams[meConst.KEY_away];
        outroScores.SetText("HomeScore", h.score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        outroScores.SetText("AwayScore", a.score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // These come from the overview's goal rows, not from the match statistics, so the rows
        // must still exist when the outro starts. The texts are kept because their line counts
        // also decide the card's height.
        string homeScorers = Scorers(meConst.KEY_home), awayScorers = Scorers(meConst.KEY_away);
        if (outroScores.Find("HomeScorers") != null) outroScores.SetText("HomeScorers", homeScorers);
        if (outroScores.Find("AwayScorers") != null) outroScores.SetText("AwayScorers", awayScorers);
        SeFixtureInfo.SeFixtureInfoData f = seFixInfo.fixtureInfo;
        outroScores.SetText("HomeName", SideName(f.home, false));
        outroScores.SetText("AwayName", SideName(f.away, false));
        Widget? aggr = outroScores.Find("Boxes/AggrBox"), pens = outroScores.Find("Boxes/PensBox");
        // The card holds the lines it shows: a league match's has no empty room for an aggregate or a shoot-out.
        aggr?.SetActive(f.isLeg2);
        pens?.SetActive(shootout);
        // Passes 0, 1 or 2 extra lines, and the longer of the two scorer columns: three home
        // scorers against one away scorer count as three lines.
        FitOutroCard((f.isLeg2 ? 1 : 0) + (shootout ? 1 : 0), Math.Max(LineCount(homeScorers), LineCount(awayScorers)));
        if (aggr?.GetOrAdd<CanvasGroup>() is { } ag)
        {
            // The group's alpha is set along with the active flag, so a box switched on is also
            // visible whatever alpha it had before.
            ag.Alpha = f.isLeg2 ? 1f : 0f;
            if (f.isLeg2)
            {
                aggr.SetText("AggText", Translation.GetText("aggregate-score"));
                // The first leg's away goals go to today's home side, as in ShowScores.
                aggr.SetText("AggHomeScore", (f.leg1AwayScore + h.score).ToString(System.Globalization.CultureInfo.InvariantCulture));
                aggr.SetText("AggAwayScore", (f.leg1HomeScore + a.score).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        if (pens?.GetOrAdd<CanvasGroup>() is { } pg)
        {
            pg.Alpha = shootout ? 1f : 0f;
            if (shootout)
            {
                pens.SetText("PenText", Translation.GetText("penalties"));
                pens.SetText("PenHomeScore", h.shootout.ToString(System.Globalization.CultureInfo.InvariantCulture));
                pens.SetText("PenAwayScore", a.shootout.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    // The card's height for its scorers' lines and its extra lines (below the scores and names), its lower edge
    // kept above the Continue button: room for five scorers under a 1-0 left the card's lower half bare.
    private void FitOutroCard(int lines, int scorerLines)
    {
        if (outroScores == null) return;
        const float bottom = 140f, scorersTop = 236f, scorerLine = 34f, mostScorers = 150f, line = 66f, padding = 14f;
        // Four lines need 144 and fit; five would need 178 and are held at 150, so a long list
        // does not push the card any higher.
        float scorers = scorerLines == 0 ? 0f : Math.Min(mostScorers, scorerLines * scorerLine + 8f);
        // Both columns get the same height, taken from the longer one, and at least 1 so that the
        // size does not drop to zero.
        foreach (string column in new[] { "HomeScorers", "AwayScorers" })
            if (outroScores.Find(column) is { } text) text.SizeDelta = new System.Numerics.Vector2(text.SizeDelta.X, Math.Max(scorers, 1f));
        // A goalless match without extra lines ends under the names, with no rule over nothing.
        outroScores.Find("Rule")?.SetActive(scorerLines > 0 || lines > 0);
        // Without scorers the gap of 10 falls away too: the boxes start at 236, and a goalless
        // league match ends at a height of 236 + 14 = 250.
        float boxesTop = scorersTop + (scorers > 0 ? scorers + 10f : 0f);
        if (outroScores.Find("Boxes") is { } boxes) boxes.AnchoredPosition = new System.Numerics.Vector2(boxes.AnchoredPosition.X, boxesTop);
        float height = boxesTop + lines * line + padding;
        outroScores.SizeDelta = new System.Numerics.Vector2(outroScores.SizeDelta.X, height);
        // The position plus half the height comes to 140 whatever the height: 15 + 125 for a
        // height of 250, -78 + 218 for 436. That is what holds one edge in place while the card
        // grows.
        outroScores.AnchoredPosition = new System.Numerics.Vector2(outroScores.AnchoredPosition.X, bottom - height / 2f);
    }

    /// <summary>
    /// Lines are the newlines plus one, and empty text has to be caught first or it would count as
    /// one line. Two names joined by a newline give 2.
    /// </summary>
    private static int LineCount(string text) => text.Length == 0 ? 0 : text.Count(c => c == '\n') + 1;

    /// <summary>The side's goals as the overview's feed lists them ("Lloyd 23", "(pen)", "(OG)"), one a line, in the order scored.</summary>
    private string Scorers(string side)
    {
        // Without the column the result is empty text, which LineCount takes as no lines.
        Widget? column = overviewScreen?.Find(side == meConst.KEY_home ? "Goalscorers/ScrollViewHome/HomeScorers" : "Goalscorers/ScrollViewAway/AwayScorers");
        if (column == null) return "";
        var lines = new List<string>();
        for (int i = 0; i < column.ChildCount; i++)
        {
            Widget row = column.GetChild(i);
            // Rows already destroyed can still be listed among the children, and the column may
            // hold children that are not goals; both are passed over.
            if (row.IsDestroyed || !row.Name.StartsWith("goal", StringComparison.Ordinal)) continue;
            string text = row.GetText("Player") ?? "";
            if (text.Length > 0) lines.Add(text);
        }
        return string.Join("\n", lines);
    }

    private void UpdateTacticsIndicators()
    {
        if (tacticsPendingHome != null) SetActiveIfChanged(tacticsPendingHome, match.squads[meConst.KEY_home].pendingChanges != null);
        if (tacticsPendingAway != null) SetActiveIfChanged(tacticsPendingAway, match.squads[meConst.KEY_away].pendingChanges != null);
        // Full strength once the match has started and the engine is not in a sub-state, otherwise
        // dimmed to 0.4. This changes the look alone; the group's interactable flag is not
        // touched.
        if (tacticsButtonGroup != null) tacticsButtonGroup.Alpha = matchStarted && !match.isSubState(match.engineState) ? 1f : 0.4f;
    }

    /// <summary>
    /// Compares first, so that a repeated update with the same answer does not switch the widget
    /// again. The widget must not be null; the callers check that.
    /// </summary>
    private static void SetActiveIfChanged(Widget w, bool on)
    {
        if (w.ActiveSelf != on) w.SetActive(on);
    }
}
