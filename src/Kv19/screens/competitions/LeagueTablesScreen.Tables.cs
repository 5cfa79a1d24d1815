using System.Globalization;

namespace kv19;

// The Tables tab (normal table with its zone marks, home and away, form, attendance, a club's last and
// next fixture) and the History tab; each view is rebuilt from the season's division record.
public partial class LeagueTablesScreen
{
    public const string LeaguePanelPath = "LeagueContainer/ScrollView/LeaguePanel";
    public const string HomeAwayPanelPath = "HomeAwayContainer/Container/ScrollView/HomeAwayPanel";
    public const string FormPanelPath = "FormContainer/ScrollView/FormPanel";
    public const string AttendancePanelPath = "AttendanceContainer/ScrollView/AttendancePanel";
    public const string HistoryPanelPath = "HistoryRowContainer/ScrollView/HistoryPanel";
    public const string RowTemplate = "HelperRow", DetailsTemplate = "DetailsHelper";
    /// <summary>The coloured bar at a row's edge that carries its zone mark.</summary>
    public const string ZonePath = "Zone";
    public const string ContinentalTint = "00FF2188", PlayoffTint = "0000FF", RelegationTint = "FF0000FF";
    public const int FormLength = 6;
    /// <summary>The results a wide window's table row shows as marks after the points.</summary>
    public const int TableFormLength = 5;

    /// <summary>[home id, away id, home goals, away goals] of every played league fixture of the season.</summary>
    public List<int[]> homeAwayStats = new();
    /// <summary>[attendance, home id] of every played league fixture of the season.</summary>
    public List<int[]> attendanceStats = new();

    /// <summary>Rebuilds the per-fixture lists from the season's calendar: every played league fixture of every division.</summary>
    public void populateViewStats()
    {
        homeAwayStats.Clear();
        attendanceStats.Clear();
        Game? g = Game.instance;
        if (g == null) return;
        foreach (FixtureSet set in g.g_season.Schedule.schedule.List)
            foreach (Fixture f in set.Fixtures)
            {
                if (!Fixture.IsPlayed(f) || f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE) continue;
                homeAwayStats.Add(new int[] { f.clubid[0], f.clubid[1], f.score[0], f.score[1] });
                attendanceStats.Add(new int[] { f.attendance, f.clubid[0] });
            }
    }

    private Widget? TablesPanel(string path) => tabContents.GetValueOrDefault(LeagueTabs.Tables)?.Find(path);

    /// <summary>The normal table in table order, with the zone marks on the last row of each zone.</summary>
    public void fillLeagueTables(League league)
    {
        Widget? panel = TablesPanel(LeaguePanelPath);
        if (panel == null || Game.instance == null) return;
        LeagueData? data = Game.instance.g_LeagueData.GetValueOrDefault(league.LeagueDataID);
        int promoted = data?.NumPromoted ?? 0, playoff = data?.NumPlayoffPromoted ?? 0, relegated = data?.NumRelegated ?? 0;
        List<int> cont = GetContinentalPromoted(league);
        ClearRows(panel, 2);
        Widget? template = panel.Find(RowTemplate);
        if (template == null) return;

        int pos = 1;
        for (int k = 0; k < league.ClubIX.Length; k++)
        {
            if (pos > league.NumClubs) continue;
            int slot = league.ClubIX[k];
            short club = league.ClubID[slot];
            Widget row = AddRow(panel, template, "Club " + club.ToString(CultureInfo.InvariantCulture));
            row.SetText("Pos", Num(pos));
            ClubLogo(row.Find("Logo"), club);
            row.SetText("ClubName", Club.GetName(club));
            row.SetText("Played", Num(league.GamesPld[slot]));
            row.SetText("Won", Num(league.GamesWon[slot]));
            row.SetText("Drawn", Num(league.GamesDrawn[slot]));
            row.SetText("Lost", Num(league.GetLost(slot)));
            row.SetText("GoalDiff", Num(league.GetGoalDifference(slot)));
            row.SetText("Points", Num(league.GetPoints(slot)));
            row.SetText("For", Num(league.GoalsFor[slot]));
            row.SetText("Against", Num(league.GoalsAgainst[slot]));
            FormChips(row.Find("Form"), LastForm(league.Form[slot], TableFormLength), TableFormLength);
            Highlight(row, club);
            short c = club;
            Rebind(row, OpenClubAction(c));
            Bind(row, "More", () => showClubDetails(c));

            string? tint = null;
            foreach (int m in cont) if (m == pos) tint = ContinentalTint;
            if (playoff == 0)
            {
                if (pos == promoted) tint = ContinentalTint;
            }
            else
            {
                if (pos == promoted - 1) tint = ContinentalTint;
                if (pos == promoted + playoff - 1) tint = PlayoffTint;
            }
            if (league.NumClubs - pos == relegated) tint = RelegationTint;
            Image? zone = row.Find(ZonePath)?.Get<Image>();
            if (zone != null) zone.Color = tint == null ? Colors.Clear : ToColor32(Helpers.HexToColour(tint));
            pos++;
        }
    }

    /// <summary>
    /// The table positions at which each continental competition's places of the country end, cumulative and in
    /// the continent's competition order ([4, 6]: four places in the first, two in the next); empty below the top division.
    /// </summary>
    public static List<int> GetContinentalPromoted(League league)
    {
        var result = new List<int>();
        Game? g = Game.instance;
        if (league.Division != 1 || g == null) return result;
        foreach (int k in ContinentalComp.GetCompList(CountryData.GetContinent(league.AssocID)))
        {
            if (!g.g_continentalCompetitions.TryGetValue(k, out ContinentalComp? comp) || comp == null) continue;
            ContinentalCompAssocInfo? entry = comp.associations.FirstOrDefault(a => a.associd == league.AssocID);
            if (entry == null) continue;
            int places = entry.minteams - (k == 1 ? 1 : 0);
            if (places < 1) continue;
            result.Add(result.Count == 0 ? places : places + result[^1]);
        }
        return result;
    }

    /// <summary>The same places, for the screens outside this one.</summary>
    public static List<int> GetContPlaces(League league) => GetContinentalPromoted(league);

    /// <summary>Overall, home and away records in table order.</summary>
    public void fillHomeAwayView(League league)
    {
        Widget? panel = TablesPanel(HomeAwayPanelPath);
        Widget? template = panel?.Find(RowTemplate);
        if (panel == null || template == null) return;
        ClearRows(panel, 1);
        for (int pos = 1; pos <= league.NumClubs; pos++)
        {
            int slot = league.ClubIX[pos - 1];
            short club = league.ClubID[slot];
            Widget row = AddRow(panel, template, "HomeAway " + club.ToString(CultureInfo.InvariantCulture));
            row.SetText("Pos", Num(pos));
            row.SetText("ClubName", Club.GetName(club));
            row.SetText("Played", Num(league.GamesPld[slot]));
            Highlight(row, club);
            WriteRecord(row.Find("Overall"), league.GamesWon[slot], league.GamesDrawn[slot], league.GetLost(slot), league.GoalsFor[slot], league.GoalsAgainst[slot]);
            byte hw = 0, hd = 0, hl = 0, aw = 0, ad = 0, al = 0;
            int hf = 0, ha = 0, af = 0, aa = 0;
            foreach (int[] r in homeAwayStats)
            {
                if (r[0] == club)
                {
                    if (r[2] > r[3]) hw++; else if (r[2] == r[3]) hd++; else hl++;
                    hf += r[2];
                    ha += r[3];
                }
                else if (r[1] == club)
                {
                    if (r[3] > r[2]) aw++; else if (r[2] == r[3]) ad++; else al++;
                    af += r[3];
                    aa += r[2];
                }
            }
            WriteRecord(row.Find("Home"), hw, hd, hl, hf, ha);
            WriteRecord(row.Find("Away"), aw, ad, al, af, aa);
            row.SetText("Points/GoalDiff", Num(league.GetGoalDifference(slot)));
            row.SetText("Points/Points", Num(league.GetPoints(slot)));
            Rebind(row, OpenClubAction(club));
        }
    }

    private static void WriteRecord(Widget? group, int won, int drawn, int lost, int goalsFor, int goalsAgainst)
    {
        if (group == null) return;
        group.SetText("Won", Num(won));
        group.SetText("Drawn", Num(drawn));
        group.SetText("Lost", Num(lost));
        group.SetText("For", Num(goalsFor));
        group.SetText("Against", Num(goalsAgainst));
    }

    /// <summary>Form points of a form string: 3 a win and 1 a draw over its last six letters.</summary>
    public static int FormPoints(string? form)
    {
        string last = LastForm(form);
        int points = 0;
        foreach (char c in last) points += c == 'W' ? 3 : c == 'D' ? 1 : 0;
        return points;
    }

    private static string LastForm(string? form, int length = FormLength)
    {
        form ??= "";
        return form.Length <= length ? form : form.Substring(form.Length - length);
    }

    // One chip a result, oldest first, coloured by it; the chips past the games played hide.
    private static void FormChips(Widget? form, string last, int chips)
    {
        if (form == null) return;
        for (int i = 0; i < chips; i++)
        {
            Widget? chip = form.Find("Chip" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (chip == null) continue;
            chip.SetActive(i < last.Length);
            if (i >= last.Length) continue;
            char letter = last[i];
            chip.SetText("Text", letter.ToString());
            Image? img = chip.Get<Image>();
            if (img != null) img.Color = letter == 'W' ? Theme.Accent : letter == 'D' ? Theme.TextMuted : Theme.Danger;
        }
    }

    /// <summary>The clubs by form points over their last six league games, best first, with the letters as chips.</summary>
    public void fillLeagueFormView(League league)
    {
        Widget? panel = TablesPanel(FormPanelPath);
        Widget? template = panel?.Find(RowTemplate);
        if (panel == null || template == null) return;
        ClearRows(panel, 1);
        var entries = new List<(short Club, int Points, int Slot)>();
        for (int pos = 1; pos <= league.NumClubs; pos++)
        {
            int slot = league.ClubIX[pos - 1];
            entries.Add((league.ClubID[slot], FormPoints(league.Form[slot]), slot));
        }
        entries.Sort((a, b) => b.Points.CompareTo(a.Points));
        foreach (var (club, points, slot) in entries)
        {
            Widget row = AddRow(panel, template, "Form " + club.ToString(CultureInfo.InvariantCulture));
            ClubLogo(row.Find("Logo"), club);
            row.SetText("ClubName", Club.GetName(club));
            FormChips(row.Find("Form"), LastForm(league.Form[slot]), FormLength);
            row.SetText("Points", Num(points));
            Highlight(row, club);
            Rebind(row, OpenClubAction(club));
        }
    }

    /// <summary>A club's form points from its own division this season; 0 when that division does not run or lacks the club.</summary>
    public static byte FindPointsFromLast6Games(int requiredClubID)
    {
        Game? g = Game.instance;
        if (g == null) return 0;
        int leagueID = Club.GetLeagueDataId(requiredClubID);
        int assoc = LeagueData.GetAssocID(leagueID);
        League? league = g.g_season.Leagues.FirstOrDefault(l => l.LeagueDataID == leagueID && l.AssocID == assoc);
        if (league == null) return 0;
        for (int pos = 1; pos <= league.NumClubs; pos++)
        {
            int slot = league.ClubIX[pos - 1];
            if (league.ClubID[slot] == requiredClubID) return (byte)FormPoints(league.Form[slot]);
        }
        return 0;
    }

    /// <summary>Home crowds in table order: total, average (floored; 0 without home games) and the stadium's capacity.</summary>
    public void fillAttendanceView(League league)
    {
        Widget? panel = TablesPanel(AttendancePanelPath);
        Widget? template = panel?.Find(RowTemplate);
        if (panel == null || template == null) return;
        ClearRows(panel, 1);
        for (int pos = 1; pos <= league.NumClubs; pos++)
        {
            short club = league.ClubID[league.ClubIX[pos - 1]];
            (long total, int average) = AttendanceOf(club);
            Widget row = AddRow(panel, template, "Attend " + club.ToString(CultureInfo.InvariantCulture));
            row.SetText("Pos", Num(pos));
            ClubLogo(row.Find("Logo"), club);
            row.SetText("ClubName", Club.GetName(club));
            row.SetText("Total", Thousands(total));
            row.SetText("Avg", Thousands(average));
            row.SetText("Capacity", Thousands(StadiumData.GetSize(Club.GetStadiumDataID(club))));
            Highlight(row, club);
            Rebind(row, OpenClubAction(club));
        }
    }

    /// <summary>A club's total home attendance this season and its floored average; 0 and 0 without a home game.</summary>
    public (long Total, int Average) AttendanceOf(short club)
    {
        long total = 0;
        int games = 0;
        foreach (int[] r in attendanceStats)
        {
            if (r[1] != club) continue;
            total += r[0];
            games++;
        }
        return (total, games == 0 ? 0 : (int)(total / games));
    }

    private static string Thousands(long n) => string.Format(Helpers.GetCulture(), "{0:#,###0}", n);

    /// <summary>The "More" button: fills the club's details panel and shows it, or hides it when it shows.</summary>
    public void showClubDetails(int clubID)
    {
        fillClubsDetails(clubID);
        Widget? panel = TablesPanel(LeaguePanelPath);
        Widget? details = panel?.Find("Details " + clubID.ToString(CultureInfo.InvariantCulture));
        details?.SetActive(!details.ActiveSelf);
    }

    /// <summary>The club's last played and next fixture this season, in a details panel under its row (made once per club and draw).</summary>
    public void fillClubsDetails(int clubID)
    {
        Widget? panel = TablesPanel(LeaguePanelPath);
        Widget? template = panel?.Find(DetailsTemplate);
        if (panel == null || template == null) return;
        string name = "Details " + clubID.ToString(CultureInfo.InvariantCulture);
        Widget? details = panel.Find(name);
        if (details == null)
        {
            details = Widget.Instantiate(template, panel);
            details.Name = name;
            details.LocalScale = template.LocalScale;
        }
        // Right under its club's row: at the foot of a full table it would open out of sight.
        if (panel.Find("Club " + clubID.ToString(CultureInfo.InvariantCulture)) is { } row)
        {
            int at = row.SiblingIndex;
            if (details.SiblingIndex < at) at--;
            details.SetSiblingIndex(at + 1);
        }
        (ClubScheduleInfo? last, ClubScheduleInfo? next) = LastAndNext(Club.GetSchedule((short)clubID));
        FillDetailsFixture(details, "LastFixture", "NoLastFixture", last, played: true);
        FillDetailsFixture(details, "NextFixture", "NoNextFixture", next, played: false);
    }

    /// <summary>The last played and the next fixture of a season's list in date order: the first unplayed one after a played one.</summary>
    public static (ClubScheduleInfo? Last, ClubScheduleInfo? Next) LastAndNext(List<ClubScheduleInfo> schedule)
    {
        if (schedule.Count == 0) return (null, null);
        if (!schedule[0].Played) return (null, schedule[0]);
        for (int i = 1; i < schedule.Count; i++)
            if (!schedule[i].Played && schedule[i - 1].Played) return (schedule[i - 1], schedule[i]);
        return (schedule[^1], null);
    }

    private void FillDetailsFixture(Widget details, string part, string none, ClubScheduleInfo? info, bool played)
    {
        Widget? w = details.Find(part);
        w?.SetActive(info != null);
        details.Find(none)?.SetActive(info == null);
        if (w == null || info == null) return;
        w.SetText("Date", info.Date.ToString("dddd d MMMM yyyy", Helpers.GetCulture()));
        w.SetText("HomeName", Club.GetName(info.HomeClubID));
        w.SetText("AwayName", Club.GetName(info.AwayClubID));
        ClubLogo(w.Find("HomeImage"), info.HomeClubID);
        ClubLogo(w.Find("AwayImage"), info.AwayClubID);
        Bind(w, "HomeName", OpenClubAction(info.HomeClubID));
        Bind(w, "AwayName", OpenClubAction(info.AwayClubID));
        if (played) w.SetText("Score", Num(info.HomeScore) + " - " + Num(info.AwayScore));
        else w.SetText("Time", info.Date.ToString("HH:mm", CultureInfo.InvariantCulture));
    }

    /// <summary>The division's past champions, newest year first; clubs no longer in the world are left out.</summary>
    public void fillHistoryData(League league)
    {
        Widget? panel = tabContents.GetValueOrDefault(LeagueTabs.History)?.Find(HistoryPanelPath);
        Widget? template = panel?.Find(RowTemplate);
        Game? g = Game.instance;
        if (panel == null || template == null || g == null) return;
        ClearRows(panel, 1);
        LeagueData? data = LeagueData.GetLeague(league.Division, league.AssocID);
        if (data == null || data.Honours.Count == 0) return;
        foreach (short year in data.Honours.Keys.OrderByDescending(y => y))
        {
            short club = data.Honours[year];
            if (!g.g_ClubData.ContainsKey(club)) continue;
            Widget row = AddRow(panel, template, "History " + year.ToString(CultureInfo.InvariantCulture));
            row.SetText("Year", Num(year));
            ClubLogo(row.Find("Logo"), club);
            row.SetText("ClubName", Club.GetName(club));
            Highlight(row, club);
            Rebind(row, OpenClubAction(club));
        }
    }
}
