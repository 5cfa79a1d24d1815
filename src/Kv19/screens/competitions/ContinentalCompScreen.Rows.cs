namespace kv19;

// The rows of the results and fixtures pages, with the aggregate under a second leg and the first leg
// under a second leg still to play.
public partial class ContinentalCompScreen
{
    /// <summary>One row per played fixture of the turn; a second leg (odd turn index) gets its aggregate. -1: a group turn.</summary>
    public void drawResultsRows(Turn turn, Widget container, int turnIndex)
    {
        Widget? template = container.Find("HelperRow");
        if (template == null) return;
        int n = 0;
        foreach (Fixture f in turn.Fixture)
        {
            if (!Fixture.IsPlayed(f)) continue;
            Widget row = AddRow(container, template, "Result " + Num(n));
            n++;
            if (f.clubid[0] == 0 || f.clubid[1] == 0) continue;
            FillClubs(row, f);
            row.Find("Separator")?.SetActive(false);
            row.Find("Score")?.SetActive(true);
            row.SetText("Score/HomeScore", Num(f.score[0]));
            Bind(row, "Score", MatchReportAction(f));
            row.SetText("Score/AwayScore", Num(f.score[1]));
            if (AggregateDue(turnIndex)) AddAggregate(container, f);
        }
    }

    // Under a second leg's result: the status allows it and the first leg of the tie's round has been played.
    private bool AggregateDue(int turnIndex)
    {
        if (turnIndex < 0 || turnIndex % 2 == 0 || comp == null) return false;
        int status = (int)comp.Status;
        if (status is 1 or 2 or 7) return turnIndex - 1 < comp.qualifiers.Turn.Count && TurnPlayed(comp.qualifiers.Turn[turnIndex - 1]);
        if (status is 5 or 6) return turnIndex - 1 < comp.cup.Turn.Count && TurnPlayed(comp.cup.Turn[turnIndex - 1]);
        return false;
    }

    private void AddAggregate(Widget container, Fixture secondLeg)
    {
        EngineQuick.ContinentalSecondLegDetails details = EngineQuick.IsContinentalSecondLeg(secondLeg);
        Fixture? first = details.firstLegFix;
        if (first == null) return;
        Widget? template = container.Find("AggHelper");
        if (template == null) return;
        Widget row = AddRow(container, template, "Aggregate");
        string score = Num(secondLeg.score[0] + first.score[1]) + "-" + Num(secondLeg.score[1] + first.score[0]);
        if (details.awayGoalWin)
        {
            short winner = secondLeg.score[1] > first.score[1] ? secondLeg.clubid[1] : secondLeg.clubid[0];
            score += " (" + Translation.GetText("mr-score-summary-away-goals", ("Club Name", Club.GetName(winner))) + ")";
        }
        row.SetText("Title", Translation.GetText("aggregate-score"));
        row.SetText("Score", score);
    }

    /// <summary>One row per fixture of the turn still to play with its kick-off; in the qualifiers a second leg recalls its first leg.</summary>
    public void drawFixtureRows(Turn turn, Widget template, Widget container, int turnIndex)
    {
        int n = 0;
        for (int j = 0; j < turn.Fixture.Count; j++)
        {
            Fixture f = turn.Fixture[j];
            if (Fixture.IsPlayed(f)) continue;
            Widget row = AddRow(container, template, "Fixture " + Num(n));
            n++;
            if (f.clubid[0] == 0 || f.clubid[1] == 0) continue;
            FillClubs(row, f);
            row.SetText("Time", turn.Date.ToString("HH: mm", System.Globalization.CultureInfo.InvariantCulture));
            if (comp == null || (int)comp.Status is not (1 or 2) || turnIndex < 1 || turnIndex % 2 == 0) continue;
            List<Turn> q = comp.qualifiers.Turn;
            if (turnIndex - 1 >= q.Count || !TurnPlayed(q[turnIndex - 1])) continue;
            // The first leg sits at the tie's own position in the turn before, played ties included.
            if (j >= q[turnIndex - 1].Fixture.Count) continue;
            Fixture first = q[turnIndex - 1].Fixture[j];
            Widget? agg = container.Find("AggHelper");
            if (agg == null) continue;
            Widget note = AddRow(container, agg, "FirstLeg");
            note.SetText("Title", Translation.GetText("aggregate-score"));
            note.SetText("Score", Num(first.score[0]) + " - " + Num(first.score[1]));
        }
    }

    private void FillClubs(Widget row, Fixture f)
    {
        short home = f.clubid[0], away = f.clubid[1];
        ClubLogo(row.Find("HomeImage/Image"), home);
        ClubLogo(row.Find("AwayImage/Image"), away);
        Highlight(row, home, away);
        Bind(row, "HomeImage", OpenClubAction(home));
        Bind(row, "HomeName", OpenClubAction(home));
        Bind(row, "AwayImage", OpenClubAction(away));
        Bind(row, "AwayName", OpenClubAction(away));
        row.SetText("HomeName", Club.GetName(home));
        row.SetText("AwayName", Club.GetName(away));
    }
}
