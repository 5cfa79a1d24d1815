/*
 * Sets up the scout screen and keeps its scout rows, report tabs and badges in step with the game
 * state. drawScoutScreen has to run first: it stores the root widget, has DrawScoutReports look up
 * the two report panels, and only then calls Scouting.InitScoutScreen. Scout rows are found by
 * name, "Scout-" and the id, which AddScout, ScoutRow and RemoveScouts must agree on.
 * switchScreens changes between the assignments and the tech tree, and showing the assignments
 * runs ScoutScreenRefresh, which hands the row work to Scouting and then updates the badges.
 */
using System.Globalization;

namespace kv19;

// The scout screen (screen 20): the user's scouts and their assignments, rows the scouting module adds,
// completes and removes as its model changes, and the switch to the scouting network's tree view.
public partial class ScoutScreen : FacilitiesTechTree
{
    public enum ScoutReportTabs { Country = 0, Player = 1 }

    public const string ScoutListPath = "ScoutAssignments/Scouts/ScoutList";
    public const string ReportsPath = "ScoutAssignments/BottomPanel";
    public const string ListPath = "ScrollView/SquadPanel";
    /// <summary>
    /// Printed on the finish button of the row templates; the click handlers here don't pass it to
    /// BuyFinishReport.
    /// </summary>
    public const int InstantReportCost = 100;

    /// <summary>
    /// Null until drawScoutScreen has set the root and DrawScoutReports the rest.
    /// </summary>
    public Widget? scoutScreen, scoutReportsPanel, countryScoutReportsTab, playerScoutReportsTab, countryScoutReportsPanel, playerScoutReportsPanel;

    /// <summary>
    /// Looked up anew on each use. Before DrawScoutReports has run it is null, and the row methods
    /// then add and change nothing.
    /// </summary>
    private Widget? CountryList => countryScoutReportsPanel?.Find(ListPath);
    private Widget? PlayerList => playerScoutReportsPanel?.Find(ListPath);

    /// <summary>Set-up once: labels, the report lists, a row per scout and assignment, the view toggle.</summary>
    public void drawScoutScreen()
    {
        scoutScreen = Widget;
        scoutScreen.SetText("ScoutAssignments/Scouts/Header", Translation.GetText("your-scouts"));
        scoutScreen.SetText(ScoutListPath + "/HelperRow/AssignBtn/Text", Translation.GetText("scout-assign"));
        // The panels must be looked up before InitScoutScreen, because a report row added while
        // CountryList and PlayerList are null is dropped without a message.
        DrawScoutReports();
        Scouting.InitScoutScreen();
        Button? toggle = scoutScreen.Find("toggleBtn")?.Get<Button>();
        if (toggle != null)
        {
            // Cleared first, so that a second set-up doesn't leave two listeners, which would turn
            // the views over twice on one click.
            toggle.onClick.RemoveAllListeners();
            toggle.onClick.AddListener(() => switchScreens(0));
        }
        scoutScreen.SetText("toggleBtn/Text", Translation.GetText("scout-assign"));
        scoutScreen.SetText("TrainingTreeContainer/Panel/Text", Facilities.GetFaciityName(Constants.CONST_FACILITIES_SCOUTING_NETWORK));
        if (scoutScreen.Find("TrainingTreeContainer") is { } tree) DrawTechTree(scoutScreen, tree, Constants.CONST_FACILITIES_SCOUTING_NETWORK);
    }

    /// <summary>The two report lists: tabs, fixed labels, templates hidden and their empty rows shown.</summary>
    public void DrawScoutReports()
    {
        scoutReportsPanel = scoutScreen?.Find(ReportsPath);
        countryScoutReportsTab = scoutReportsPanel?.Find("ScoutNavBar/ProfileTab");
        playerScoutReportsTab = scoutReportsPanel?.Find("ScoutNavBar/AwardsTab");
        countryScoutReportsPanel = scoutReportsPanel?.Find("CurrentContainer");
        playerScoutReportsPanel = scoutReportsPanel?.Find("PastContainer");
        Bind(countryScoutReportsTab, () => SwitchScoutReportTab(ScoutReportTabs.Country));
        Bind(playerScoutReportsTab, () => SwitchScoutReportTab(ScoutReportTabs.Player));
        countryScoutReportsTab?.SetText("Text", Translation.GetText("country"));
        playerScoutReportsTab?.SetText("Text", Translation.GetText("Squad-Player"));
        Label(countryScoutReportsPanel, "ScoutHeader", Translation.GetText("staff-type-scout"), "LocationHeader", Translation.GetText("country"),
            "SquadstatusHeader", Translation.GetText("squad-status"), "PositionsHeader", Translation.GetText("position"),
            "AttributesHeader", Translation.GetText("player-attribues"), "VerdictHeader", Translation.GetText("result"));
        Label(playerScoutReportsPanel, "ScoutHeader", Translation.GetText("staff-type-scout"), "PlayerHeader", Translation.GetText("Squad-Player"),
            "NationalityHeader", Translation.GetText("nationality"), "AgeHeader", Translation.GetText("Squad-Age"), "PositionHeader", Translation.GetText("position"),
            "ClubHeader", Translation.GetText("club"), "ValueHeader", Translation.GetText("Squad-Value"), "VerdictHeader", Translation.GetText("result"));
        // The button texts go on the PlayerRow template, as the copies made by NewRow take them
        // over and the add methods don't set them again. The template is hidden here, so NewRow
        // has to activate each copy.
        foreach (Widget? list in new[] { CountryList, PlayerList })
        {
            if (list == null) continue;
            list.SetText("PlayerRow/PlayerContent/ViewReport/Text", Translation.GetText("view"));
            list.SetText("PlayerRow/PlayerContent/FinishAssignment/Text", Translation.GetText("finish"));
            list.SetText("PlayerRow/PlayerContent/FinishAssignment/Cost", InstantReportCost.ToString(CultureInfo.InvariantCulture));
            list.SetText("NoResultsRow/Content/Text", Translation.GetText("None"));
            list.Find("PlayerRow")?.SetActive(false);
            list.Find("NoResultsRow")?.SetActive(true);
        }
        // The list on view gets its tab lit, or neither tab says which list the rows belong to.
        bool playersShown = playerScoutReportsPanel is { ActiveSelf: true } && countryScoutReportsPanel is not { ActiveSelf: true };
        // The player tab is chosen only when its panel alone is active; with both panels active,
        // or neither, the country list wins and the other is switched off.
        SwitchScoutReportTab(playersShown ? ScoutReportTabs.Player : ScoutReportTabs.Country);
    }

    /// <summary>
    /// Takes header names and texts in turn: six strings set three labels. A last name without a
    /// text is skipped by the i + 1 test.
    /// </summary>
    private static void Label(Widget? panel, params string[] pairs)
    {
        for (int i = 0; i + 1 < pairs.Length; i += 2) panel?.SetText("ScoutGeneralHeaders/" + pairs[i], pairs[i + 1]);
    }

    /// <summary>
    /// Replaces the listeners set before, so binding a button again can't make one click act twice.
    /// A missing widget, or one without a Button, is passed over.
    /// </summary>
    private static void Bind(Widget? w, Action action)
    {
        Button? b = w?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>0 turns both views over, 1 shows the tree, 2 the assignments; showing the assignments refreshes them.</summary>
    public void switchScreens(int forceScreen)
    {
        Widget? assignments = scoutScreen?.Find("ScoutAssignments"), tree = scoutScreen?.Find("TrainingTreeContainer");
        if (assignments == null || tree == null) return;
        // Each view is flipped from its own state, so exactly one is on show afterwards only if
        // exactly one was before. In the other branch, a value that is neither 1 nor 2 hides both.
        if (forceScreen == 0)
        {
            assignments.SetActive(!assignments.ActiveSelf);
            tree.SetActive(!tree.ActiveSelf);
        }
        else
        {
            assignments.SetActive(forceScreen == 2);
            tree.SetActive(forceScreen == 1);
        }
        scoutScreen!.Find("toggleBtn/Image")?.SetActive(assignments.ActiveSelf);
        // While the assignments are on show the button offers assigning points, and while they are
        // hidden it offers assigning scouts, so it names the view a click leads to.
        scoutScreen.SetText("toggleBtn/Text", assignments.ActiveSelf ? Translation.GetText("assign-points") : Translation.GetText("scout-assign"));
        if (assignments.ActiveSelf) ScoutScreenRefresh();
    }

    /// <summary>Scouts, report rows and the two badges brought up to date.</summary>
    public void ScoutScreenRefresh()
    {
        Scouting.RefreshScouts();
        Scouting.RefreshScoutReports();
        UpdateScoutBlobs();
    }

    /// <summary>The unread-report counts on the two tabs; a count below 1 hides its badge.</summary>
    public void UpdateScoutBlobs()
    {
        Blob(scoutScreen?.Find(ReportsPath + "/ScoutNavBar/ProfileTab/CountryBlob"), Scouting.GetNumUnviewedCountryScoutReports());
        Blob(scoutScreen?.Find(ReportsPath + "/ScoutNavBar/AwardsTab/PlayerBlob"), Scouting.GetNumUnviewedPlayerScoutReports());
    }

    /// <summary>
    /// The text is written only for a visible badge; a hidden one keeps its last number until a
    /// count of 1 or more replaces it.
    /// </summary>
    private static void Blob(Widget? blob, int count)
    {
        if (blob == null) return;
        blob.SetActive(count >= 1);
        if (count >= 1) blob.SetText("Text", count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One list on view with its tab selected.</summary>
    public void SwitchScoutReportTab(ScoutReportTabs tab)
    {
        // The tab bar is found as an ancestor of the country tab. Without it the method returns
        // before the panels are touched, so the list on view doesn't change either.
        TabsBlue? bar = countryScoutReportsTab?.GetInParent<TabsBlue>();
        if (bar == null) return;
        // Both tabs are cleared before one is chosen, so it doesn't matter which was lit.
        if (countryScoutReportsTab != null) bar.UnselectTab(countryScoutReportsTab);
        if (playerScoutReportsTab != null) bar.UnselectTab(playerScoutReportsTab);
        Widget? chosen = tab == ScoutReportTabs.Country ? countryScoutReportsTab : playerScoutReportsTab;
        if (chosen != null) bar.SelectTab(chosen);
        countryScoutReportsPanel?.SetActive(tab == ScoutReportTabs.Country);
        playerScoutReportsPanel?.SetActive(tab == ScoutReportTabs.Player);
    }

    /// <summary>"club", "country" or "Squad-Player" translated, by assignment type.</summary>
    public static string GetReportTypeText(int type) => (ScoutAssignmentTypes)type switch
    {
        ScoutAssignmentTypes.Club => Translation.GetText("club"),
        ScoutAssignmentTypes.Country => Translation.GetText("country"),
        _ => Translation.GetText("Squad-Player"),
    };

    // ---- Scout rows ----

    /// <summary>The first run of decimal digits of a row name, or an empty text when it has none.</summary>
    private static ReadOnlySpan<char> FirstDigits(string name)
    {
        // For "Scout-12b3" start becomes 6 at the '1', end reaches 8 after the '2', and the 'b'
        // ends the loop, so the result is "12"; the later 3 is not joined on.
        int start = -1, end = -1;
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsAsciiDigit(name[i])) { if (start < 0) start = i; end = i + 1; }
            else if (start >= 0) break;
        }
        return start < 0 ? ReadOnlySpan<char>.Empty : name.AsSpan(start, end - start);
    }

    // A scout row's number; -1 when it has none or it is too long to be a scout id.
    private static int FirstNumber(string name)
        => int.TryParse(FirstDigits(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>Drops the rows of scouts no longer on the staff; the template stays hidden.</summary>
    public void RemoveScouts()
    {
        Widget? list = scoutScreen?.Find(ScoutListPath);
        if (list == null) return;
        Game g = Game.GetInstance();
        // Runs backwards, so that destroying a child can't shift the indexes still to come.
        for (int i = list.ChildCount - 1; i >= 0; i--)
        {
            Widget child = list.GetChild(i);
            // The template is known here by its place, not its name, so it must stay the first
            // child of the list.
            if (i == 0) { child.SetActive(false); continue; }
            // A name without a usable number gives -1, which is looked up like an id, so such a
            // row goes unless a scout has that key.
            if (!g.g_Scouts.ContainsKey(FirstNumber(child.Name))) child.Destroy();
        }
    }

    /// <summary>A row for a scout, available or on his assignment; recall takes him off it.</summary>
    public void AddScout(int scoutId)
    {
        Widget? list = scoutScreen?.Find(ScoutListPath);
        Widget? template = list?.Find("HelperRow");
        Game g = Game.GetInstance();
        // An id that isn't in g_Scouts adds nothing. Unlike NewRow, no check is made for an
        // existing row, so a second call for the same scout makes a second row of the same name.
        if (list == null || template == null || !g.g_Scouts.TryGetValue(scoutId, out Scout? scout)) return;
        Widget row = Widget.Instantiate(template, list);
        row.LocalScale = template.LocalScale;
        row.SetActive(true);
        // The name has to be set before the status: SetScoutAvailable and SetScoutOnAssignment
        // find the row by it and would do nothing without it.
        row.Name = "Scout-" + scoutId.ToString(CultureInfo.InvariantCulture);
        row.SetText("ScoutName", scout.GetName());
        int index = scout.GetCurrentAssignmentIndex();
        if (index < 0) SetScoutAvailable(scoutId);
        else SetScoutOnAssignment(scoutId, index);
        Bind(row.Find("AssignBtn"), () => DrawAssignScoutPopup(scoutId));
        Bind(row.Find("RecallBtn"), () =>
        {
            Scouting.RecallScout(scoutId);
            Helpers.ShowToast(Translation.GetText("scout-assignment-recall"));
        });
        row.SetText("RecallBtn/Text", Translation.GetText("scout-recall"));
    }

    /// <summary>The assignment dialog for the scout; nothing while another dialog is still opening.</summary>
    public void DrawAssignScoutPopup(int scoutId)
    {
        Widget? modal = ModalController.Instance.ShowAssignScoutModal();
        modal?.Get<ScoutStartAssignmentModal>()?.DrawAssignScoutPopup(scoutId);
    }

    /// <summary>
    /// Builds the same name that AddScout gives the row; null when the scout has no row or the
    /// screen isn't drawn yet.
    /// </summary>
    private Widget? ScoutRow(int scoutId) => scoutScreen?.Find(ScoutListPath + "/Scout-" + scoutId.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The assign and recall buttons are shown in turn: a free scout can only be sent out, and
    /// SetScoutOnAssignment swaps the two.
    /// </summary>
    public void SetScoutAvailable(int scoutId)
    {
        Widget? row = ScoutRow(scoutId);
        if (row == null) return;
        row.SetText("Status", Translation.GetText("status", ("Status Message", Translation.GetText("status-available"))));
        row.Find("AssignBtn")?.SetActive(true);
        row.Find("RecallBtn")?.SetActive(false);
    }

    public void SetScoutOnAssignment(int scoutId, int reportIdx)
    {
        Widget? row = ScoutRow(scoutId);
        List<ScoutSearch> searches = Game.GetInstance().g_ScoutingSearch;
        // The message needs the search's type, so an index outside the list leaves the row as it
        // is, buttons included.
        if (row == null || reportIdx < 0 || reportIdx >= searches.Count) return;
        string message = Translation.GetText("scout-report-in-progress") + " - " + GetReportTypeText(searches[reportIdx].type);
        row.SetText("Status", Translation.GetText("status", ("Status Message", message)));
        row.Find("AssignBtn")?.SetActive(false);
        row.Find("RecallBtn")?.SetActive(true);
    }
}
