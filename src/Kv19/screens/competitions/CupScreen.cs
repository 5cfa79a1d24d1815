/*
 * Shows the ties of one cup round and lets the user page between rounds. drawCupScreen must come
 * first: it finds the widgets, keeps the cup and asks drawRows for the current round. drawRows
 * clears the old rows, has DrawTie build one row per tie plus an optional note row, and ends in
 * setupNextPrevButtons. The button handlers set there call drawRows again, so paging runs in a
 * loop around roundToShow and the stored cup.
 */
using System.Globalization;

namespace kv19;

/// <summary>
/// The cup screen (screen 48): one cup a round at a time, a row per tie with both clubs, the score of a played
/// tie and, under a two-legged tie or a shoot-out, a small row with the aggregate and the penalties.
/// </summary>
public class CupScreen : CompetitionScreen
{
    public const string TitlePath = "Container/Title";
    public const string ScrollPath = "Container/ScrollContainer";
    public const string PanelPath = "ScrollView/Panel";

    public Widget? screen, headers, contents;
    public Button? nextBtn, prevBtn;
    /// <summary>
    /// Zero-based index into the cup's Turn list. drawRows stores it unchecked, so it may lie
    /// outside the list; the round buttons work out their neighbours from it.
    /// </summary>
    public int roundToShow;
    public Cup? cup;

    /// <summary>Shows the cup on its current round, whatever round was shown before.</summary>
    public void drawCupScreen(Cup c)
    {
        screen = Widget;
        headers = screen.Find(TitlePath);
        contents = screen.Find(ScrollPath);
        cup = c;
        headers?.SetText("text", Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, c.CompetitionID, c.AssocID));
        nextBtn = headers?.Find("NextBtn")?.Get<Button>();
        prevBtn = headers?.Find("PrevBtn")?.Get<Button>();
        headers?.SetText("NextBtn", Translation.GetText("next"));
        headers?.SetText("PrevBtn", Translation.GetText("previous"));
        drawRows(c.CurrentRound);
    }

    /// <summary>Draws one round's ties and rewires the round buttons. A round outside the cup shows no ties.</summary>
    public void drawRows(int roundIndex)
    {
        roundToShow = roundIndex;
        if (cup == null) return;
        // A cup whose current round equals Turn.Count, or one with no rounds, gets an empty list
        // here, which clears the rows and blanks the date instead of failing on the index.
        List<Fixture> ties = roundIndex >= 0 && roundIndex < cup.Turn.Count ? cup.Turn[roundIndex].Fixture : new List<Fixture>();
        // A round without ties has no date to show.
        headers?.SetText("Date", ties.Count > 0 ? Helpers.FormatShortDateForVersion(ties[0].Time) : "");
        Widget? panel = contents?.Find(PanelPath);
        Widget? template = panel?.Find("HelperRow");
        if (panel != null && template != null)
        {
            template.SetText("Versus", Translation.GetText("Versus"));
            Widget? extra = panel.Find("Agg-Pen");
            // Going from the last index down means a child that leaves the panel cannot shift
            // those still to be visited. The two template rows are spared by reference, wherever
            // they stand, because DrawTie copies them on each draw.
            for (int i = panel.ChildCount - 1; i >= 0; i--)
            {
                Widget child = panel.GetChild(i);
                if (child != template && child != extra) child.Destroy();
            }
            for (int i = 0; i < ties.Count; i++) DrawTie(panel, template, extra, ties[i], i);
        }
        setupNextPrevButtons();
    }

    private void DrawTie(Widget panel, Widget template, Widget? extra, Fixture f, int i)
    {
        Widget row = AddRow(panel, template, "Fixture " + i.ToString(CultureInfo.InvariantCulture));
        short home = f.clubid[0], away = f.clubid[1];
        ClubLogo(row.Find("HomeTeamImage/Image"), home);
        ClubLogo(row.Find("AwayTeamImage/Image"), away);
        Bind(row, "HomeTeamImage", OpenClubAction(home));
        Bind(row, "AwayTeamImage", OpenClubAction(away));
        Bind(row, "HomeTeam", OpenClubAction(home));
        Bind(row, "AwayTeam", OpenClubAction(away));
        row.SetText("HomeTeam", Club.GetName(home));
        row.SetText("AwayTeam", Club.GetName(away));
        row.SetText("HomeTeamLeague", LeagueData.GetName(Club.GetLeagueDataId(home)));
        row.SetText("AwayTeamLeague", LeagueData.GetName(Club.GetLeagueDataId(away)));
        Highlight(row, home, away);
        bool played = Fixture.IsPlayed(f);
        row.Find("Versus")?.SetActive(!played);
        row.Find("Score")?.SetActive(played);
        // An unplayed tie ends here, so its score is never read and it gets no note row.
        if (!played) return;
        row.SetText("Score/HomeScore", Num(f.score[0]));
        Bind(row, "Score", MatchReportAction(f));
        row.SetText("Score/AwayScore", Num(f.score[1]));

        bool shootOut = f.pen[0] > 0 || f.pen[1] > 0;
        // A first leg counts as missing only when both scores are below zero. A goalless 0-0 first
        // leg therefore still brings up the aggregate.
        bool firstLeg = !(f.leg1score[0] < 0 && f.leg1score[1] < 0);
        if ((!firstLeg && !shootOut) || extra == null) return;
        Widget note = AddRow(panel, extra, "Agg-Pen " + i.ToString(CultureInfo.InvariantCulture));
        note.Find("PenTitle")?.SetActive(shootOut);
        note.Find("PenScore")?.SetActive(shootOut);
        if (shootOut)
        {
            note.SetText("PenTitle", Translation.GetText("penalties"));
            note.SetText("PenScore", Num(f.pen[0]) + "-" + Num(f.pen[1]));
        }
        note.Find("AggTitle")?.SetActive(firstLeg);
        note.Find("AggScore")?.SetActive(firstLeg);
        if (firstLeg)
        {
            note.SetText("AggTitle", Translation.GetText("aggregate-score"));
            // Both arrays are added side by side, index 0 being this tie's home club: a first leg
            // of 2-1 and a score of 0-1 give 2-2.
            note.SetText("AggScore", Num(f.leg1score[0] + f.score[0]) + "-" + Num(f.leg1score[1] + f.score[1]));
        }
    }

    /// <summary>Next stops at the last round and at a round not drawn yet; previous at the first round.</summary>
    public void setupNextPrevButtons()
    {
        int next = roundToShow + 1, previous = roundToShow - 1;
        if (nextBtn != null)
        {
            // This runs on each draw, so the old handler must go first; otherwise one click would
            // also redraw rounds left over from earlier draws.
            nextBtn.onClick.RemoveAllListeners();
            // A next round counts as undrawn when its first tie has club id 0 at home. A round
            // with no ties at all does not, so it can still be opened and shows an empty list.
            bool undrawn = cup != null && next < cup.Turn.Count && cup.Turn[next].Fixture.Count > 0 && cup.Turn[next].Fixture[0].clubid[0] == 0;
            nextBtn.Interactable = cup != null && next < cup.Turn.Count && !undrawn;
            if (nextBtn.Interactable) nextBtn.onClick.AddListener(() => drawRows(next));
        }
        if (prevBtn != null)
        {
            prevBtn.onClick.RemoveAllListeners();
            prevBtn.Interactable = previous >= 0;
            if (prevBtn.Interactable) prevBtn.onClick.AddListener(() => drawRows(previous));
        }
    }
}
