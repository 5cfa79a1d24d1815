using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The club schedule screen: every fixture of one club this season as one list in calendar order, the user's
/// club on screen 11 and any other club on screen 38. It opens moved past the fixtures already played.
/// </summary>
public class ScheduleScreen : CompetitionScreen
{
    public const string PanelPath = "Schedule/ScheduleContainer/ScrollView/SchedulePanel";
    public const string RowTemplate = "ScheduleRow";
    public const string WinColour = "00A908FF", DrawColour = "0900FFFF";
    /// <summary>Layout units the list moves up per played fixture, one row's height.</summary>
    public const float RowHeight = 90;

    /// <summary>The screen object the last draw chose.</summary>
    public Widget? scheduleScreen;

    /// <summary>Draws a club's season; 0 is the user's club on its own screen, any other club on the other club's screen.</summary>
    public void drawScheduleScreen(short clubid)
    {
        Game? g = Game.instance;
        if (g == null) return;
        short club = clubid;
        if (clubid == 0)
        {
            if (g.ManagedClub is not { Length: > 0 }) return;
            club = g.ManagedClub[0].ClubID;
        }
        scheduleScreen = UI.screens.GetValueOrDefault(clubid == 0 ? Constants.SCHEDULE_SCREEN : Constants.UNMANAGED_SCHEDULE_SCREEN) ?? Widget;
        List<ClubScheduleInfo> list = Club.GetSchedule(club);
        removeScheduleRows();
        drawScheduleRows(list, club);
    }

    /// <summary>Removes every row, keeping the template.</summary>
    public void removeScheduleRows()
    {
        Widget? panel = scheduleScreen?.Find(PanelPath);
        if (panel != null) ClearRows(panel, 1);
    }

    /// <summary>One row per fixture, the header, and the list moved up by one row per played fixture.</summary>
    public void drawScheduleRows(List<ClubScheduleInfo> list, short viewingClubId)
    {
        Widget? panel = scheduleScreen?.Find(PanelPath);
        Widget? template = panel?.Find(RowTemplate);
        if (panel == null || template == null) return;
        int played = 0;
        for (int n = 0; n < list.Count; n++)
        {
            ClubScheduleInfo info = list[n];
            Widget row = AddRow(panel, template, "Fixture " + n.ToString(CultureInfo.InvariantCulture));
            ClubLogo(row.Find("Image"), info.OpponentID);
            Bind(row, "Image", OpenClubAction(info.OpponentID));
            row.SetText("ClubName", Club.GetName(info.OpponentID));
            Bind(row, "ClubName", OpenClubAction(info.OpponentID));
            row.SetText("LeagueName", Helpers.getCompetitionName(info.CompetitionType, info.CompetitionID, info.CountryID));
            Action? open = CompetitionLink(info);
            Button? league = row.Find("LeagueName")?.Get<Button>();
            if (league != null)
            {
                league.onClick.RemoveAllListeners();
                if (open != null) league.onClick.AddListener(open);
                league.Interactable = open != null;
            }
            row.SetText("Date", Helpers.FormatShortDateForVersion(info.Date));
            row.SetText("LocationText", info.LocSymbol);
            Widget? marker = row.Find("Form");
            if (info.Played)
            {
                row.SetText("Score/HomeScore", Num(info.HomeScore));
                row.SetText("Score/AwayScore", Num(info.AwayScore));
                row.SetText("Match Report/Image", Translation.GetText("MatchReport"));
                if (info.Fixture != null) Bind(row, "Match Report", MatchReportAction(info.Fixture));
                int homePens = Math.Max((short)0, info.Fixture?.pen[0] ?? 0), awayPens = Math.Max((short)0, info.Fixture?.pen[1] ?? 0);
                string? colour = ResultColour(info, viewingClubId, homePens, awayPens);
                Image? img = marker?.Get<Image>();
                if (img != null && colour != null) img.Color = ToColor32(Helpers.HexToColour(colour));
                if (homePens > 0 || awayPens > 0)
                {
                    row.Find("PenScore")?.SetActive(true);
                    row.SetText("PenScore/HomeScore", Num(homePens));
                    row.SetText("PenScore/AwayScore", Num(awayPens));
                }
                played++;
            }
            else
            {
                marker?.SetActive(false);
            }
            row.Find("Match Report")?.SetActive(info.Played);
        }
        scheduleScreen!.SetText("Schedule/Header/HeaderText", Translation.GetText("schedule"));
        // The list opens with the first fixture still to play at the top.
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, 0);
        ScrollView? scroll = panel.Parent?.Get<ScrollView>();
        if (scroll != null)
        {
            Layout.Apply(panel.Root);
            scroll.ScrollBy(new Vector2(0, RowHeight * played));
        }
    }

    /// <summary>The marker colour of a played fixture for the viewing club: shoot-out goals count; a defeat keeps the template's colour (null).</summary>
    public static string? ResultColour(ClubScheduleInfo info, short viewingClubId, int homePens, int awayPens)
    {
        int home = info.HomeScore + homePens, away = info.AwayScore + awayPens;
        if (home == away) return DrawColour;
        if ((viewingClubId == info.AwayClubID && away > home) || (viewingClubId == info.HomeClubID && home > away)) return WinColour;
        return null;
    }

    /// <summary>What the competition name opens: the league's table, the continental competition or the cup; none for other kinds.</summary>
    public static Action? CompetitionLink(ClubScheduleInfo info) => info.CompetitionType switch
    {
        Constants.CONST_COMPETITION_TYPE_LEAGUE => () => UI.GetInstance().ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, info.CompetitionID),
        Constants.CONST_COMPETITION_TYPE_CONTINENTAL => () => UI.GetInstance().ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = info.CompetitionID }),
        Constants.CONST_COMPETITION_TYPE_CUP => () => UI.GetInstance().ChangeScreen(Constants.CUP_SCREEN, Season.GetCup(Game.GetInstance().g_season, info.CountryID, info.CompetitionID)),
        _ => null,
    };
}
