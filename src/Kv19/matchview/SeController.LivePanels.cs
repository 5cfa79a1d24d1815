using System.Globalization;

namespace kv19;

// The other games of the day revealed minute by minute, and the live table re-sorted as goals fall.
public partial class SeController
{
    public int liveScoresCounter;
    public const string ARROW_FALLEN = "morale_05_very_poor", ARROW_RISEN = "morale_01_very_good", ARROW_SAME = "morale_03_ok";
    private static readonly Color32 ArrowFallen = new(229, 72, 77, 255), ArrowRisen = new(46, 194, 126, 255), ArrowSame = new(154, 167, 182, 255);

    private Widget? TablePanel => liveTable?.Find("ScoresContainer/ScrollView/ScoresPanel");
    private Widget? ScoresPanel => liveScores?.Find("ScoresContainer/ScrollView/ScoresPanel");
    private Widget? GamesPanel => allGames?.Find("GamesContainer/GamesPanel") ?? allGames?.Find("GamesContainer/ScrollView/GamesPanel");

    private bool IsLeagueFixture => g_matchday_nextfix?.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE;

    private bool IsGroupFixture =>
        g_matchday_nextfix is { competitiontype: Constants.CONST_COMPETITION_TYPE_CONTINENTAL } f && Game.instance is { } g
        && g.g_continentalCompetitions.TryGetValue(f.competitionid, out ContinentalComp? c) && c?.Status == ContinentalCompStatus.GroupStage;

    /// <summary>The live panels at scene start: the table for a league or group fixture, the other games for every fixture.</summary>
    private void SetUpLivePanels()
    {
        if (!Constants.LIVE_SCORES_ENABLED || overviewScreen == null) return;
        Widget? button = overviewScreen.Find("statsPanel/Panel/LiveTableBtn");
        button?.SetActive(false);
        if (IsLeagueFixture || IsGroupFixture)
        {
            AddStartGameDrawPoints();
            DrawLeagueTablesTesting(!IsLeagueFixture);
            button?.SetActive(true);
        }
        DrawAllCurrentGamesPlayed();
    }

    /// <summary>Every club playing today starts with a draw: one point and one game more.</summary>
    public void AddStartGameDrawPoints()
    {
        if (!Constants.LIVE_SCORES_ENABLED || seLiveTable == null) return;
        foreach (LiveTableOutput row in seLiveTable)
        {
            bool plays = false;
            if (seAllGames != null)
                foreach (LiveScoresOutput g in seAllGames)
                    if (g.homeClubName == row.clubName || g.awayClubName == row.clubName) plays = true;
            if (!plays && (row.clubName == seFixInfo.fixtureInfo.home.name || row.clubName == seFixInfo.fixtureInfo.away.name)) plays = true;
            if (!plays) continue;
            row.currentPoints++;
            row.played++;
        }
    }

    /// <summary>One row per table entry in table order.</summary>
    public void DrawLeagueTablesTesting(bool continentalCup)
    {
        Widget? panel = TablePanel, template = panel?.Find("DetailsHelper");
        if (panel == null || template == null || seLiveTable == null) return;
        if (continentalCup && panel.Get<LayoutGroup>() is { } layout) layout.PadTop = 0f;
        for (int i = 0; i < seLiveTable.Count; i++)
        {
            Widget row = Widget.Instantiate(template, panel);
            row.Name = Club.GetName(seLiveTable[i].clubID);
            row.LocalScale = template.LocalScale;
            drawLeagueRow(row, managedClubID, i, i + 1);
            row.SetActive(true);
        }
    }

    public void drawLeagueRow(Widget currRow, short clubID, int index, int pos)
    {
        LiveTableOutput r = seLiveTable![index];
        currRow.SetText("Pos", pos.ToString(CultureInfo.InvariantCulture));
        currRow.SetText("ClubName", r.clubName);
        currRow.SetText("Played", r.played.ToString(CultureInfo.InvariantCulture));
        currRow.SetText("GoalDiff", r.StartingGD.ToString(CultureInfo.InvariantCulture));
        currRow.SetText("Points", r.currentPoints.ToString(CultureInfo.InvariantCulture));
        currRow.Find("TeamHighlight")?.SetActive(r.clubName == Club.GetName(clubID));
        if (Game.instance is { cachedClubImages: { } cache } game && currRow.Find("ClubImage/Image")?.Get<Image>() is { } img
            && game.g_ClubData.GetValueOrDefault(r.clubID)?.LogoFilename is { Length: > 0 } logo)
            StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(logo), logo, img, cache, "images/logos/clubs/"));
        DrawleaguePositionChange(currRow, index, false);
    }

    /// <summary>Risen, fallen or level since kick-off; positions are 1-based until the first re-sort.</summary>
    public void DrawleaguePositionChange(Widget currRow, int index, bool firstDraw)
    {
        LiveTableOutput r = seLiveTable![index];
        int c = r.currentPosition + (firstDraw ? 1 : 0);
        if (currRow.Find("ArrowImage")?.Get<Image>() is not { } arrow) return;
        (arrow.Sprite, arrow.Color) = c > r.StartPosition ? (ARROW_FALLEN, ArrowFallen) : c < r.StartPosition ? (ARROW_RISEN, ArrowRisen) : (ARROW_SAME, ArrowSame);
    }

    /// <summary>One row per other game of the day, at nil-nil.</summary>
    public void DrawAllCurrentGamesPlayed()
    {
        Widget? panel = GamesPanel, template = panel?.Find("DetailsHelper");
        if (panel == null || template == null || seAllGames == null) return;
        foreach (LiveScoresOutput g in seAllGames)
        {
            Widget row = Widget.Instantiate(template, panel);
            row.Name = g.homeClubID.ToString(CultureInfo.InvariantCulture);
            row.SetText("HomeName", g.homeClubName);
            row.SetText("AwayName", g.awayClubName);
            row.SetText("HomeScore", "0");
            row.SetText("AwayScore", "0");
            row.SetText("Versus", Translation.GetText("Versus"));
            row.SetActive(true);
        }
    }

    /// <summary>Reveals the other games' events that have come due at the clock's minute (the minutes part restarts after an hour).</summary>
    public void UpdateLiveScore(int minute, float simTime)
    {
        if (!Constants.LIVE_SCORES_ENABLED || seLiveScores == null) return;
        while (liveScoresCounter < seLiveScores.Count)
        {
            LiveScoresOutput e = seLiveScores[liveScoresCounter];
            bool due = e.eventTime == minute || (simTime > 3600f && e.eventTime == minute + 60);
            if (!due) return;
            DrawLiveGoalEvent(minute);
            if (IsLeagueFixture)
            {
                UpdateLiveTableStats(liveScoresCounter);
                UpdateLivetable(new[] { e.homeClubID, e.awayClubID }, liveScoresCounter);
            }
            UpDateAllCurrentGamesPlayed(minute, simTime);
            liveScoresCounter++;
        }
    }

    public void DrawLiveGoalEvent(int minute)
    {
        Widget? panel = ScoresPanel, template = panel?.Find("DetailsHelper");
        if (panel == null || template == null || seLiveScores == null) return;
        LiveScoresOutput e = seLiveScores[liveScoresCounter];
        Widget row = Widget.Instantiate(template, panel);
        row.SetText("HomeTeamName", e.homeClubName);
        row.SetText("AwayTeamName", e.awayClubName);
        row.SetText("HomeScore", e.homeScore.ToString(CultureInfo.InvariantCulture));
        row.SetText("AwayScore", e.awayScore.ToString(CultureInfo.InvariantCulture));
        row.SetText("Versus", Translation.GetText("Versus"));
        string side = e.HomeEvent ? "HomeTeamName" : "AwayTeamName", who = e.HomeEvent ? "Home" : "Away";
        string when = e.eventTime.ToString(CultureInfo.InvariantCulture);
        if (e.goalEvent)
        {
            SetOwnText(row.Find(side + "/GoalScorerName" + who), e.playerName);
            row.SetText(side + "/GoalTime", when);
            string? type = e.type == Constants.CONST_GOALTYPE_OWNGOAL ? "(" + Translation.GetText("player-own-goals") + ")"
                : e.type == Constants.CONST_GOALTYPE_PENALTY ? "(" + Translation.GetText("p") + ")" : null;
            if (type != null) row.SetText(side + "/GoalScorerName" + who + "/GoalType", type);
        }
        else
        {
            row.SetText(side + "/RedCardName" + who, e.playerName);
            row.SetText(side + "/GoalTime", when);
        }
        ShowIcon(row, e.goalEvent ? goalIcon : redCard);
        row.SetActive(true);
    }

    // A label whose children have labels of their own: only its own text changes.
    private static void SetOwnText(Widget? w, string value)
    {
        if (w?.Get<Text>() is { } t) t.Value = value;
    }

    /// <summary>
    /// Goal difference, goals scored and points of the two clubs an event (or, with -1, the watched match)
    /// touches, from their values at kick-off and the game's score now.
    /// </summary>
    public void UpdateLiveTableStats(int index)
    {
        if (!Constants.LIVE_SCORES_ENABLED || seLiveTable == null) return;
        LiveTableOutput? home, away;
        int hs, aws;
        if (index < 0)
        {
            home = seLiveTable.Find(r => r.clubName == seFixInfo.fixtureInfo.home.name);
            away = seLiveTable.Find(r => r.clubName == seFixInfo.fixtureInfo.away.name);
            hs = kv.matchStats.teams[meConst.KEY_home].score;
            aws = kv.matchStats.teams[meConst.KEY_away].score;
        }
        else
        {
            LiveScoresOutput e = seLiveScores![index];
            home = seLiveTable.Find(r => r.clubID == e.homeClubID);
            away = seLiveTable.Find(r => r.clubID == e.awayClubID);
            hs = e.homeScore;
            aws = e.awayScore;
        }
        Apply(home, hs, aws);
        Apply(away, aws, hs);
    }

    private static void Apply(LiveTableOutput? row, int own, int other)
    {
        if (row == null) return;
        row.currentGoalDifference = row.StartingGD + own - other;
        row.currentGoalsFor = row.startingGoalsFor + own;
        row.currentPoints = row.startingPoints + (own > other ? 3 : own == other ? 1 : 0);
    }

    /// <summary>
    /// Orders rows as the real tables do, so that at the final whistle the live table equals the one
    /// rebuilt from the results: points, goal difference, goals scored, then the name (a league A before
    /// Z and then the club id, a group Z before A).
    /// </summary>
    public static int CompareLiveRows(LiveTableOutput x, LiveTableOutput y, bool group)
    {
        if (x.currentPoints != y.currentPoints) return y.currentPoints.CompareTo(x.currentPoints);
        if (x.currentGoalDifference != y.currentGoalDifference) return y.currentGoalDifference.CompareTo(x.currentGoalDifference);
        if (x.currentGoalsFor != y.currentGoalsFor) return y.currentGoalsFor.CompareTo(x.currentGoalsFor);
        if (group) return CustomSort.CompareText(y.clubName, x.clubName);
        int byName = CustomSort.CompareText(x.clubName, y.clubName);
        return byName != 0 ? byName : x.clubID.CompareTo(y.clubID);
    }

    /// <summary>Rewrites the touched rows, re-sorts the table and moves the row objects with it.</summary>
    public void UpdateLivetable(short[]? clubIDs, int livesScoresIndex) => UpdateLivetable(clubIDs, livesScoresIndex, false);

    public void UpdateLivetable(short[]? clubIDs, int livesScoresIndex, bool continentalCup)
    {
        if (!Constants.LIVE_SCORES_ENABLED || seLiveTable == null) return;
        Widget? panel = TablePanel;
        foreach (LiveTableOutput row in seLiveTable)
        {
            bool touched = clubIDs != null ? Array.IndexOf(clubIDs, row.clubID) >= 0
                : row.clubName == seFixInfo.fixtureInfo.home.name || row.clubName == seFixInfo.fixtureInfo.away.name;
            if (!touched || panel?.FindByName(Club.GetName(row.clubID)) is not { } w) continue;
            w.SetText("Points", row.currentPoints.ToString(CultureInfo.InvariantCulture));
            w.SetText("GoalDiff", row.currentGoalDifference.ToString(CultureInfo.InvariantCulture));
        }
        LiveTableOutput[] sorted = seLiveTable.ToArray();
        // stable: an insertion sort keeps rows equal on every key in their order
        for (int i = 1; i < sorted.Length; i++)
        {
            LiveTableOutput r = sorted[i];
            int j = i - 1;
            while (j >= 0 && CompareLiveRows(sorted[j], r, continentalCup) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = r;
        }
        seLiveTable.Clear();
        seLiveTable.AddRange(sorted);
        Widget? template = panel?.Find("DetailsHelper");
        for (int i = 0; i < seLiveTable.Count; i++)
        {
            LiveTableOutput r = seLiveTable[i];
            r.currentPosition = i;
            if (panel?.FindByName(Club.GetName(r.clubID)) is not { } w) continue;
            // the hidden template stays the container's first child
            w.SetSiblingIndex(template != null ? i + 1 : i);
            w.SetText("Pos", (i + 1).ToString(CultureInfo.InvariantCulture));
            DrawleaguePositionChange(w, i, true);
        }
    }

    /// <summary>The running score of the revealed event's game in its other-games row.</summary>
    public void UpDateAllCurrentGamesPlayed(int minute, float simTime)
    {
        if (seLiveScores == null || GamesPanel is not { } panel) return;
        LiveScoresOutput e = seLiveScores[liveScoresCounter];
        Widget? row = panel.FindByName(e.homeClubID.ToString(CultureInfo.InvariantCulture), false);
        row?.SetText("HomeScore", e.homeScore.ToString(CultureInfo.InvariantCulture));
        row?.SetText("AwayScore", e.awayScore.ToString(CultureInfo.InvariantCulture));
    }

    // After a goal of the watched match: its two rows and the order.
    private void GoalForLiveTable()
    {
        if (!Constants.LIVE_SCORES_ENABLED) return;
        if (IsLeagueFixture)
        {
            UpdateLiveTableStats(-1);
            UpdateLivetable(null, -1);
        }
        else if (IsGroupFixture)
        {
            UpdateLiveTableStats(-1);
            UpdateLivetable(null, -1, true);
        }
    }
}
