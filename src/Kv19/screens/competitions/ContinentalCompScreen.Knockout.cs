namespace kv19;

// The knockout view (the competition's cup, two turns a round, the final one) and the qualifying view
// (the qualifiers cup, the directly qualified clubs and the clubs entered straight into the play-off round).
public partial class ContinentalCompScreen
{
    /// <summary>The knockout view on a round (-1: the cup's current round): its next turn to play, its latest played turn, the group tables.</summary>
    public void drawKnockoutStages(int round)
    {
        knockoutCup = comp?.cup;
        groups = comp?.groups ?? new List<CupGroup>();
        int r = round == -1 ? knockoutCup?.CurrentRound ?? 0 : round;
        currentRound = r;
        int i = r >= 0 && r < RoundCount(compID) ? 2 * r : 0;
        bool firstPlayed = KnockoutTurnPlayed(i);
        viewingKnockoutResults = !((compID == 1 || compID == 4) && r == 0 && !firstPlayed);
        DrawAllTabsCompNameHeader(r);
        removeOldGroupStageRows();
        drawKnockoutFixtures(firstPlayed ? i + 1 : i);
        drawGroups();
        removeOldResultsRows();
        if (!viewingKnockoutResults)
        {
            drawGroupResults(getLatestResultsTurnIndex());
        }
        else
        {
            int t = firstPlayed ? i : i - 1;
            resultsRound = GetRoundNoFromIndex(t);
            drawKnockoutResults(t, resultsRound);
        }
        switchTabs(ContinentalCompTabs.Fixtures);
    }

    private bool KnockoutTurnPlayed(int t) => knockoutCup != null && t >= 0 && t < knockoutCup.Turn.Count && TurnPlayed(knockoutCup.Turn[t]);

    private bool KnockoutTurnExists(int t) => knockoutCup != null && t >= 0 && t < knockoutCup.Turn.Count;

    /// <summary>The fixtures of a knockout turn still to play, or the empty note; paging covers the turns still to play.</summary>
    public void drawKnockoutFixtures(int t)
    {
        removeOldFixtureRows();
        var (list, note, next, prev) = StartPage(ContinentalCompTabs.Fixtures);
        if (list != null && KnockoutTurnExists(t) && !KnockoutTurnPlayed(t))
        {
            Turn turn = knockoutCup!.Turn[t];
            AddHeading(list, "", Helpers.FormatShortDateForVersion(turn.Date));
            drawFixtureRows(turn, list.Find("HelperRow")!, list, -1);
            note?.SetActive(false);
        }
        else
        {
            note?.SetActive(true);
        }
        initKnockoutFixtureNextPrevBtns(next, prev, t);
    }

    public void initKnockoutFixtureNextPrevBtns(Button? next, Button? prev, int t)
    {
        int n = t + 1, p = t - 1;
        Page(next, KnockoutTurnExists(n) && !KnockoutTurnPlayed(n), () => drawKnockoutFixtures(n));
        Page(prev, KnockoutTurnExists(p) && !KnockoutTurnPlayed(p), () => drawKnockoutFixtures(p));
    }

    /// <summary>A knockout turn's results headed with its round; -1 shows only the competition's name, without paging.</summary>
    public void drawKnockoutResults(int t, int r)
    {
        var (list, note, next, prev) = StartPage(ContinentalCompTabs.Results);
        string name = ContinentalComp.GetName(compID);
        if (t == -1 || !KnockoutTurnExists(t))
        {
            Header?.SetText("Name", name);
            Header?.Find("PrevBtn")?.SetActive(false);
            Header?.Find("NextBtn")?.SetActive(false);
            return;
        }
        Header?.SetText("Name", name + " - " + GetRoundName(r));
        removeOldResultsRows();
        if (list != null)
        {
            AddHeading(list, "", "");
            drawResultsRows(knockoutCup!.Turn[t], list, t);
        }
        initKnockoutResultsNextPrevBtns(next, prev, t);
    }

    /// <summary>Clears the results page and draws the knockout results of the turn, named with the round last named.</summary>
    public void DoDrawKnockoutResults(int t)
    {
        removeOldResultsRows();
        drawKnockoutResults(t, resultsRound);
    }

    /// <summary>Next to a played later turn; Previous to the latest played earlier turn, or from the first into the last group matchday.</summary>
    public void initKnockoutResultsNextPrevBtns(Button? next, Button? prev, int t)
    {
        int n = t + 1;
        Page(next, KnockoutTurnExists(n) && KnockoutTurnPlayed(n), () => ShowKnockoutResults(n));
        int p = t - 1;
        if (p == -1 || !KnockoutTurnExists(p)) p = -1;
        else if (!KnockoutTurnPlayed(p)) p--;
        if (p >= 0)
        {
            int target = p;
            Page(prev, true, () => ShowKnockoutResults(target));
        }
        else if (compID is 2 or 3)
        {
            Page(prev, false, () => { });
        }
        else
        {
            Page(prev, groups.Count > 0, () => DoDrawGroupResults(groups[0].turn.Count - 1));
        }
    }

    private void ShowKnockoutResults(int t)
    {
        removeOldResultsRows();
        viewingKnockoutResults = true;
        resultsRound = GetRoundNoFromIndex(t);
        drawKnockoutResults(t, resultsRound);
    }

    /// <summary>The qualifying view: the clubs through to the groups, the play-off entrants, the next turn to play and the one before it.</summary>
    public void DrawQualiferStage()
    {
        DrawAllTabsCompNameHeader(-1);
        tabButtons.GetValueOrDefault(ContinentalCompTabs.Playoff)?.SetActive(true);
        removeOldGroupStageRows();
        RemoveOldPlayoffRows();
        int t = GetFirstUnplayedTurnIndex(comp?.qualifiers.Turn ?? new List<Turn>());
        DrawGroupAutoQualifiedTeams();
        DrawPlayoffContent();
        DrawQualifierFixtures(t);
        DrawQualifierResults(t - 1);
    }

    /// <summary>The first turn whose first fixture is not played; the last when all are; -1 for none.</summary>
    public static int GetFirstUnplayedTurnIndex(List<Turn> turns)
    {
        for (int i = 0; i < turns.Count; i++)
            if (!TurnPlayed(turns[i])) return i;
        return turns.Count - 1;
    }

    /// <summary>The clubs already in the group stage, on the tables tab in place of the group tables.</summary>
    public void DrawGroupAutoQualifiedTeams()
    {
        Widget? tables = tabContents.GetValueOrDefault(ContinentalCompTabs.Tables);
        tables?.Find(GroupPanelPath)?.SetActive(false);
        tables?.Find(QualifiedPanelPath)?.SetActive(true);
        Widget? list = tables?.Find(QualifiedListPath);
        Widget? template = list?.Find("HelperRow");
        if (list == null || template == null || comp == null) return;
        foreach (short club in comp.clubs)
        {
            Widget row = AddRow(list, template, "Club " + Num(club));
            row.SetText("ClubName", Club.GetName(club));
            ClubLogo(row.Find("Logo/Image"), club);
            Highlight(row, club);
        }
    }

    /// <summary>The clubs entered straight into the play-off round.</summary>
    public void DrawPlayoffContent()
    {
        Widget? list = tabContents.GetValueOrDefault(ContinentalCompTabs.Playoff)?.Find(PlayoffListPath);
        Widget? template = list?.Find("HelperRow");
        if (list == null || template == null || comp == null) return;
        foreach (short club in comp.playoffAutoQualifyClubs)
        {
            Widget row = AddRow(list, template, "Club " + Num(club));
            row.SetText("ClubName", Club.GetName(club));
            ClubLogo(row.Find("Logo/Image"), club);
            row.Find("TeamHighlight")?.SetActive(false);
        }
    }

    private List<Turn> QualifierTurns => comp?.qualifiers.Turn ?? new List<Turn>();

    /// <summary>A qualifying turn still to play, second legs with their first legs; paging over the turns still to play.</summary>
    public void DrawQualifierFixtures(int t)
    {
        removeOldFixtureRows();
        var (list, note, next, prev) = StartPage(ContinentalCompTabs.Fixtures);
        List<Turn> turns = QualifierTurns;
        if (t == -1)
        {
            tabContents.GetValueOrDefault(ContinentalCompTabs.Fixtures)?.Find("ScrollView")?.SetActive(false);
            note?.SetActive(true);
            Page(next, false, () => { });
            Page(prev, false, () => { });
            return;
        }
        if (list != null && t < turns.Count && !TurnPlayed(turns[t]))
        {
            AddHeading(list, "", Helpers.FormatShortDateForVersion(turns[t].Date));
            drawFixtureRows(turns[t], list.Find("HelperRow")!, list, t);
        }
        int n = t + 1, p = t - 1;
        Page(next, n < turns.Count && !TurnPlayed(turns[n]), () => DrawQualifierFixtures(n));
        Page(prev, p >= 0 && p < turns.Count && !TurnPlayed(turns[p]), () => DrawQualifierFixtures(p));
    }

    /// <summary>A played qualifying turn's results, second legs with their aggregates; nothing before the first turn is played.</summary>
    public void DrawQualifierResults(int t)
    {
        removeOldResultsRows();
        var (list, _, next, prev) = StartPage(ContinentalCompTabs.Results);
        List<Turn> turns = QualifierTurns;
        if (t < 0)
        {
            tabContents.GetValueOrDefault(ContinentalCompTabs.Results)?.Find("ScrollView")?.SetActive(false);
            Page(next, false, () => { });
            Page(prev, false, () => { });
            return;
        }
        if (list != null && t < turns.Count && TurnPlayed(turns[t]))
        {
            AddHeading(list, "", Helpers.FormatShortDateForVersion(turns[t].Date));
            drawResultsRows(turns[t], list, t);
        }
        int n = t + 1, p = t - 1;
        Page(next, n < turns.Count && TurnPlayed(turns[n]), () => DrawQualifierResults(n));
        Page(prev, p >= 0 && p < turns.Count && TurnPlayed(turns[p]), () => DrawQualifierResults(p));
    }
}
