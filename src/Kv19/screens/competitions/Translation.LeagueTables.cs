/*
 * Writes the fixed texts of the league tables screen, all of them below its Headings panel.
 * LeagueTablesScreen calls the method at the start of each draw, before the season or division is
 * looked up, so the labels are set even when no division can be shown. The heading panels stay in
 * place between draws while the division panel is rebuilt, which is why one pass over Headings is
 * enough. Widget paths here must agree with the button, heading and menu names LeagueTablesScreen
 * uses to find the same widgets.
 */
namespace kv19;

// The fixed labels of the league tables screen: tabs, view menus and column headings.
public static partial class Translation
{
    /// <summary>Sets every fixed label of the league tables screen below the root; paths the layout lacks are passed over.</summary>
    public static void TranslateLeagueTables(Widget? root)
    {
        if (root == null) return;
        Widget? h = root.Find("Headings");
        if (h == null) return;
        // Takes a path relative to Headings and writes to the Text that GetInChildren finds there,
        // so a path may name a column whose Text sits below it. A mistyped or renamed path raises
        // no error: the label just keeps the text it had.
        void Set(string path, string text)
        {
            Text? t = h.Find(path)?.GetInChildren<Text>();
            if (t != null) t.Value = text;
        }
        Set("Headers/LeagueTablesTab/Text", GetText("tables"));
        Set("Headers/ResultsTab/Text", GetText("results"));
        Set("Headers/FixturesTab/Text", GetText("fixtures"));
        Set("Headers/StatsTab/Text", GetText("stats"));
        Set("Headers/HistoryTab/Text", GetText("history"));
        Set("LeagueViewsBtn/Text", GetText("view"));
        Set("StatsViewsBtn/Text", GetText("view"));
        // The Normal entry reads a key that is not named after it, so look for this label by its
        // widget path rather than by its key.
        Set("LeagueViewsContent/Normal/Text", GetText("inst-tacklingstyle-3"));
        Set("LeagueViewsContent/HomeAway/Text", GetText("home-away"));
        Set("LeagueViewsContent/Form/Text", GetText("Squad-Form"));
        Set("LeagueViewsContent/Attendance/Text", GetText("attendance"));
        Set("StatsViewsContent/Goals/Text", GetText("csum-goal"));
        Set("StatsViewsContent/AvgPerform/Text", GetText("Squad-AvgPerformance"));
        Set("StatsViewsContent/Assists/Text", GetText("Squad-Assists"));
        Set("StatsViewsContent/MoM/Text", GetText("playerinfo-manofmatch"));
        // Yellow and Red follow the entry names in StatsViewEntries, not the enum names Yellows
        // and Reds.
        Set("StatsViewsContent/Yellow/Text", GetText("playerinfo-yellowcard"));
        Set("StatsViewsContent/Red/Text", GetText("playerinfo-redcard"));

        // Column headings of the table views.
        foreach (string row in new[] { "LeagueHeaders/LeagueHeaders", "LeagueHeaders/HomeAwayHeaders", "LeagueHeaders/FormHeaders", "LeagueHeaders/AttendanceHeaders" })
        {
            // Rank and club columns are common to the four table views, so row
            // "LeagueHeaders/FormHeaders" gives "LeagueHeaders/FormHeaders/Pos".
            Set(row + "/Pos", GetText("Squad-Position"));
            Set(row + "/ClubName", GetText("club"));
        }
        // The doubled name is two levels: the outer LeagueHeaders is the Tables tab's heading
        // panel, the inner one the Normal view's row, which switchLeagueViews shows or hides
        // beside its three siblings.
        Set("LeagueHeaders/LeagueHeaders/Played", GetText("p"));
        Set("LeagueHeaders/LeagueHeaders/Won", GetText("w"));
        Set("LeagueHeaders/LeagueHeaders/Drawn", GetText("d"));
        Set("LeagueHeaders/LeagueHeaders/Lost", GetText("l"));
        Set("LeagueHeaders/LeagueHeaders/GoalDiff", GetText("gd"));
        Set("LeagueHeaders/LeagueHeaders/Points", GetText("pts"));
        Set("LeagueHeaders/LeagueHeaders/For", GetText("gf"));
        Set("LeagueHeaders/LeagueHeaders/Against", GetText("ga"));
        Set("LeagueHeaders/LeagueHeaders/Form", GetText("league-form"));
        Set("LeagueHeaders/HomeAwayHeaders/Played", GetText("p"));
        Set("LeagueHeaders/HomeAwayHeaders/Overall/Title", GetText("overall"));
        Set("LeagueHeaders/HomeAwayHeaders/Home/Title", GetText("home-record"));
        Set("LeagueHeaders/HomeAwayHeaders/Away/Title", GetText("away-record"));
        foreach (string g in new[] { "Overall", "Home", "Away" })
        {
            // Each group has its own five columns, so g = "Home" gives
            // "LeagueHeaders/HomeAwayHeaders/Home/Won"; games played, goal difference and points
            // lie outside the groups and are set once.
            Set("LeagueHeaders/HomeAwayHeaders/" + g + "/Won", GetText("w"));
            Set("LeagueHeaders/HomeAwayHeaders/" + g + "/Drawn", GetText("d"));
            Set("LeagueHeaders/HomeAwayHeaders/" + g + "/Lost", GetText("l"));
            Set("LeagueHeaders/HomeAwayHeaders/" + g + "/For", GetText("gf"));
            Set("LeagueHeaders/HomeAwayHeaders/" + g + "/Against", GetText("ga"));
        }
        Set("LeagueHeaders/HomeAwayHeaders/Points/GoalDiff", GetText("gd"));
        Set("LeagueHeaders/HomeAwayHeaders/Points/Points", GetText("pts"));
        Set("LeagueHeaders/FormHeaders/Form", GetText("league-form"));
        // The form view's points are those of the last games only, not the table's.
        Set("LeagueHeaders/FormHeaders/Points", GetText("points-from-last-games"));
        Set("LeagueHeaders/AttendanceHeaders/Total", GetText("attendance-total"));
        Set("LeagueHeaders/AttendanceHeaders/Avg", GetText("attendance-average"));
        Set("LeagueHeaders/AttendanceHeaders/Capacity", GetText("facilities-capacity"));
        Set("HistoryHeaders/Year", GetText("history-season"));
        Set("HistoryHeaders/ClubName", GetText("history-champions"));

        foreach (string list in new[] { "Goals", "AvgPerform", "Assists", "MoM", "Yellow", "Red" })
        {
            // The list name is the start of the widget name: "Goals" gives
            // "StatsHeaders/GoalsHeader".
            string row = "StatsHeaders/" + list + "Header";
            Set(row + "/Pos", GetText("Squad-Position"));
            Set(row + "/Nation", GetText("nation"));
            Set(row + "/PlayerName", GetText("Squad-Player"));
            Set(row + "/ClubName", GetText("Squad-Club"));
            Set(row + "/App", GetText("Squad-Apps"));
            // The performance list's own figure is already an average, so it gets no per-game
            // label.
            if (list != "AvgPerform") Set(row + "/Avg", GetText("average-per-game"));
        }
        // The value column repeats the list's name in its path. These six use the same keys as the
        // Stats menu entries above, so a menu entry and its column read alike.
        Set("StatsHeaders/GoalsHeader/Goals", GetText("csum-goal"));
        Set("StatsHeaders/AvgPerformHeader/AvgPerform", GetText("Squad-AvgPerformance"));
        Set("StatsHeaders/AssistsHeader/Assists", GetText("Squad-Assists"));
        Set("StatsHeaders/MoMHeader/MoM", GetText("playerinfo-manofmatch"));
        Set("StatsHeaders/YellowHeader/Yellow", GetText("playerinfo-yellowcard"));
        Set("StatsHeaders/RedHeader/Red", GetText("playerinfo-redcard"));
    }
}
