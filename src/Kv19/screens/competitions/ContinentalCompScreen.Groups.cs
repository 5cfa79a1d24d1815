using System.Globalization;
using System.Numerics;

namespace kv19;

// The group stage: every group table, one matchday of all groups' results, one matchday of fixtures.
public partial class ContinentalCompScreen
{
    /// <summary>The group view: tables, the latest played matchday's results and the next matchday's fixtures.</summary>
    public void drawGroupStages()
    {
        tabContents.GetValueOrDefault(ContinentalCompTabs.NotStarted)?.SetActive(false);
        tabContents.GetValueOrDefault(ContinentalCompTabs.Tables)?.SetActive(true);
        DrawAllTabsCompNameHeader(-1);
        removeOldGroupStageRows();
        groups = comp?.groups ?? new List<CupGroup>();
        knockoutCup = null;
        viewingKnockoutResults = false;
        drawGroups();
        DoDrawGroupResults(getLatestResultsTurnIndex());
        drawFixtures(getNextFixtureTurnIndex());
    }

    /// <summary>One table per group, lettered A on; the directly-qualified list is hidden.</summary>
    public void drawGroups()
    {
        Widget? tables = tabContents.GetValueOrDefault(ContinentalCompTabs.Tables);
        tables?.Find(GroupPanelPath)?.SetActive(true);
        tables?.Find(QualifiedPanelPath)?.SetActive(false);
        if (groupPanel == null || groupHelper == null) return;
        for (int g = 0; g < groups.Count; g++)
        {
            Widget table = AddRow(groupPanel, groupHelper, "Group " + g.ToString(CultureInfo.InvariantCulture));
            table.SetText("Title", Translation.GetText("Group") + " " + Helpers.GetCupGroupLetter(g).ToString());
            table.SetText("Headings/Pos", Translation.GetText("Squad-Position"));
            table.SetText("Headings/ClubName", Translation.GetText("team"));
            table.SetText("Headings/Played", Translation.GetText("p"));
            table.SetText("Headings/Won", Translation.GetText("w"));
            table.SetText("Headings/Drawn", Translation.GetText("d"));
            table.SetText("Headings/Lost", Translation.GetText("l"));
            table.SetText("Headings/GoalDiff", Translation.GetText("gd"));
            table.SetText("Headings/Points", Translation.GetText("pts"));
            table.SetText("Headings/Form", Translation.GetText("Squad-Form"));
            drawGroupTable(groups[g], table);
        }
        // The panel's row layout sets the tables two a row, as wide as the window's layout makes them.
        groupPanel.SizeDelta = new Vector2(groupPanel.SizeDelta.X, (groups.Count + 1) / 2 * (groupHelper.SizeDelta.Y + GroupGap));
    }

    private const float GroupGap = 20;

    /// <summary>Fills the table's pre-made rows in the group's table order; before any game every number is 0.</summary>
    public void drawGroupTable(CupGroup group, Widget table)
    {
        for (int k = 1; k <= group.clubix.Count; k++)
        {
            Widget? row = table.Find("Row" + k.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            int i = group.clubix[k - 1];
            if (i >= group.clubid.Count) continue;
            short club = group.clubid[i];
            bool counted = group.gamespld.Count > i;
            int p = counted ? group.gamespld[i] : 0, w = counted ? group.gameswon[i] : 0, d = counted ? group.gamesdrawn[i] : 0;
            int gd = counted ? group.goalsfor[i] - group.goalsagainst[i] : 0;
            row.SetText("Pos", Num(k));
            row.SetText("ClubName", Club.GetName(club));
            ClubLogo(row.Find("Logo/Image"), club);
            Highlight(row, club);
            Bind(row, "ClubName", OpenClubAction(club));
            Bind(row, "Logo", OpenClubAction(club));
            row.SetText("Played", Num(p));
            row.SetText("Won", Num(w));
            row.SetText("Drawn", Num(d));
            row.SetText("Lost", Num(p - d - w));
            row.SetText("GoalDiff", Num(gd));
            row.SetText("Points", Num(3 * w + d));
            row.SetText("Form", counted && i < group.form.Count ? group.form[i] : "");
        }
    }

    /// <summary>The last matchday from the end down to the second whose first fixture in the first group is played; 0 otherwise.</summary>
    public int getLatestResultsTurnIndex()
    {
        if (groups.Count == 0) return 0;
        List<Turn> turns = groups[0].turn;
        for (int t = turns.Count - 1; t >= 1; t--)
            if (TurnPlayed(turns[t])) return t;
        return 0;
    }

    /// <summary>The first matchday of the first group with a fixture still to play; 0 when all are played.</summary>
    public int getNextFixtureTurnIndex()
    {
        if (groups.Count == 0) return 0;
        List<Turn> turns = groups[0].turn;
        for (int t = 0; t < turns.Count; t++)
            if (turns[t].Fixture.Any(f => !Fixture.IsPlayed(f))) return t;
        return 0;
    }

    /// <summary>Clears the results page and draws the group results of the matchday.</summary>
    public void DoDrawGroupResults(int matchday)
    {
        removeOldResultsRows();
        viewingKnockoutResults = false;
        drawGroupResults(matchday);
    }

    /// <summary>The played groups' results of the matchday under their letters, or the empty note with both buttons off.</summary>
    public void drawGroupResults(int matchday)
    {
        var (list, note, next, prev) = StartPage(ContinentalCompTabs.Results);
        Header?.SetText("Name", ContinentalComp.GetName(compID));
        note?.SetText("Text", Translation.GetText("gn-No-Results"));
        bool any = false;
        if (list != null)
            for (int g = 0; g < groups.Count; g++)
            {
                if (matchday < 0 || matchday >= groups[g].turn.Count || !TurnPlayed(groups[g].turn[matchday])) continue;
                AddHeading(list, GroupLetterText(g), "");
                drawResultsRows(groups[g].turn[matchday], list, -1);
                any = true;
            }
        if (any)
        {
            note?.SetActive(false);
            initResultsNextPrevButtons(next, prev, matchday);
        }
        else
        {
            note?.SetActive(true);
            Page(next, false, () => { });
            Page(prev, false, () => { });
        }
    }

    private static string GroupLetterText(int g) =>
        Translation.GetText("cup-group-letter", ("Letter", Helpers.GetCupGroupLetter(g).ToString()));

    /// <summary>Next to a played next matchday, or from the last one into the knockout's first played turn; Previous down to matchday 0.</summary>
    public void initResultsNextPrevButtons(Button? next, Button? prev, int matchday)
    {
        List<Turn> turns = groups.Count > 0 ? groups[0].turn : new List<Turn>();
        if (matchday + 1 < turns.Count)
        {
            int t = matchday + 1;
            Page(next, TurnPlayed(turns[t]), () => DoDrawGroupResults(t));
        }
        else
        {
            bool knockout = knockoutCup != null && knockoutCup.Turn.Count > 0 && TurnPlayed(knockoutCup.Turn[0]);
            Page(next, knockout, () =>
            {
                removeOldResultsRows();
                viewingKnockoutResults = true;
                resultsRound = 0;
                drawKnockoutResults(0, 0);
            });
        }
        int p = matchday - 1;
        Page(prev, matchday > 0, () => DoDrawGroupResults(p));
    }

    /// <summary>Clears the fixtures page and draws every group's unplayed fixtures of the matchday.</summary>
    public void drawFixtures(int matchday)
    {
        removeOldFixtureRows();
        var (list, note, next, prev) = StartPage(ContinentalCompTabs.Fixtures);
        bool any = false;
        if (list != null)
            for (int g = 0; g < groups.Count; g++)
            {
                if (matchday < 0 || matchday >= groups[g].turn.Count) continue;
                Turn turn = groups[g].turn[matchday];
                List<Fixture> unplayed = turn.Fixture.Where(f => !Fixture.IsPlayed(f)).ToList();
                if (unplayed.Count == 0) continue;
                DateTime date = unplayed.Count <= 2 ? unplayed[0].Time : unplayed.Min(f => f.Time);
                AddHeading(list, GroupLetterText(g), Helpers.FormatShortDateForVersion(date));
                drawFixtureRows(turn, list.Find("HelperRow")!, list, -1);
                any = true;
            }
        if (!any)
        {
            note?.SetActive(true);
            Page(next, false, () => { });
            Page(prev, false, () => { });
            return;
        }
        note?.SetActive(false);
        initFixtureNextPrevButtons(next, prev, matchday);
    }

    /// <summary>Next to any later matchday; Previous never back into a played matchday.</summary>
    public void initFixtureNextPrevButtons(Button? next, Button? prev, int matchday)
    {
        List<Turn> turns = groups.Count > 0 ? groups[0].turn : new List<Turn>();
        int n = matchday + 1, p = matchday - 1;
        Page(next, n < turns.Count, () => drawFixtures(n));
        bool back = matchday > 0 && p < turns.Count && !(turns[p].Fixture.Count > 0 && Fixture.IsPlayed(turns[p].Fixture[^1]));
        Page(prev, back, () => drawFixtures(p));
    }
}
