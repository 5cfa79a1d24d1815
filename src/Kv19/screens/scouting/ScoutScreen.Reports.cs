/*
 * Builds and updates the report rows of the scout screen's country and player lists.
 * AddScoutReport turns an index into g_ScoutingSearch into a row cloned from the list's hidden
 * PlayerRow, then has the days left filled in; CompleteScoutReport swaps the running-time parts
 * for the view button. Adding goes by index, while completing and removing go by searchid, which
 * is also the row's name, so the two must stay equal. The lists come from the panels that
 * DrawScoutReports looks up, so it has to run before a row can be added.
 */
using System.Globalization;

namespace kv19;

// The report rows: one per country search and per single-player report, named by the assignment's id,
// newest on top; in progress (days left, finish now), complete (view), gone when the report is dropped.
public partial class ScoutScreen
{
    /// <summary>The row of an assignment by type (a club search has none), then the days left of every open row.</summary>
    public void AddScoutReport(int reportIdx, int type)
    {
        if (type == (int)ScoutAssignmentTypes.Player) AddPlayerScoutReport(reportIdx);
        else if (type == (int)ScoutAssignmentTypes.Country) AddCountryScoutReport(reportIdx);
        // The refresh is what writes the days into a new country row, as AddCountryScoutReport
        // only makes the duration text visible. It runs over all scouts, so older rows are
        // recomputed as well.
        RefreshScoutReportDurations();
    }

    /// <summary>
    /// Null means that the template is missing or that a row of this name is already there. The
    /// callers then stop, so adding an assignment twice leaves the first row as it was.
    /// </summary>
    private static Widget? NewRow(Widget list, string name)
    {
        Widget? template = list.Find("PlayerRow");
        if (template == null || list.Find(name) != null) return null;
        Widget row = Widget.Instantiate(template, list);
        row.LocalScale = template.LocalScale;
        row.SetSiblingIndex(0);
        row.SetActive(true);
        row.Name = name;
        return row;
    }

    /// <summary>Squad statuses joined by ", "; the first position with " n+" for n more; the first attribute likewise, or "None".</summary>
    public static (string Squad, string Positions, string Attributes) CountrySearchTexts(ScoutSearch search)
    {
        var squad = new List<string>();
        for (int i = 0; i < search.scoutfor.Length && i < 3; i++)
            if (search.scoutfor[i]) squad.Add(Helpers.GetScoutForString(i));
        // search.positions is a bit mask: with bits 2 and 4 set it is 6, and a position p is kept
        // when 6 & p is not zero. The one named is the first in the order of
        // GetAllPlayerPositions, not the first picked.
        List<int> positions = Constants.GetAllPlayerPositions().Where(p => (search.positions & p) != 0).ToList();
        string pos = positions.Count == 0 ? "" : Helpers.GetPlayerPositionString(positions[0]).Replace("(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal);
        // Three matches give the first name and " 2+"; a single match gets no suffix.
        if (positions.Count > 1) pos += " " + (positions.Count - 1).ToString(CultureInfo.InvariantCulture) + "+";
        string attr;
        if (search.attributes.Length == 0) attr = Translation.GetText("None");
        else
        {
            // A mask of exactly 1 is a keeper-only search, so the attribute is named as a
            // keeper's.
            attr = AttributesFunctions.GetAttributeName(search.attributes[0], search.positions == 1);
            if (search.attributes.Length > 1) attr += " " + (search.attributes.Length - 1).ToString(CultureInfo.InvariantCulture) + "+";
        }
        return (string.Join(", ", squad), pos, attr);
    }

    /// <summary>
    /// Does nothing for an index outside g_ScoutingSearch, a list not yet looked up or a row that
    /// exists. A scout missing from g_Scouts doesn't stop it, the name just reads as unknown,
    /// whereas AddPlayerScoutReport adds no row then.
    /// </summary>
    public void AddCountryScoutReport(int reportIdx)
    {
        Game g = Game.GetInstance();
        if (reportIdx < 0 || reportIdx >= g.g_ScoutingSearch.Count || CountryList == null) return;
        ScoutSearch search = g.g_ScoutingSearch[reportIdx];
        var (squad, positions, attributes) = CountrySearchTexts(search);
        Widget? row = NewRow(CountryList, search.searchid);
        if (row == null) return;
        Widget c = row.Find("PlayerContent") ?? row;
        Widget? flag = c.Find("Locationdetails/CountryFlag");
        // The row's flag serves as a template: a search over three countries makes three copies
        // under the same parent, then the original is hidden. An empty id array leaves no flag in
        // view.
        if (flag != null)
        {
            foreach (int country in search.id)
            {
                Widget copy = Widget.Instantiate(flag, flag.Parent);
                copy.Name = "Flag " + country.ToString(CultureInfo.InvariantCulture);
                copy.SetActive(true);
                ShowFlag(copy, CountryData.GetCode(country));
            }
            flag.SetActive(false);
        }
        c.SetText("ScoutName", g.g_Scouts.TryGetValue(search.staffid, out Scout? scout) ? scout.GetName() : Translation.GetText("Unknown"));
        c.SetText("SquadDetails", squad);
        c.SetText("PositionDetails", positions);
        c.SetText("AttributeDetails", attributes);
        c.Find("ViewReport")?.SetActive(false);
        c.Find("FinishAssignment")?.SetActive(true);
        c.Find("DurationDetails")?.SetActive(true);
        // The handlers keep the id, not reportIdx: the click comes later, when the list of
        // searches may have changed.
        string id = search.searchid;
        Bind(c.Find("FinishAssignment"), () => FinishCountryNow(id));
        Bind(c.Find("ViewReport"), () => ViewCountryScoutReport(id));
        CountryList.Find("NoResultsRow")?.SetActive(false);
    }

    public void AddPlayerScoutReport(int reportIdx)
    {
        Game g = Game.GetInstance();
        if (reportIdx < 0 || reportIdx >= g.g_ScoutingSearch.Count || PlayerList == null) return;
        ScoutSearch search = g.g_ScoutingSearch[reportIdx];
        // The scout and the first entry of search.id, the player, are both read below without
        // another test, so a report lacking either gets no row.
        if (!g.g_Scouts.TryGetValue(search.staffid, out Scout? scout) || search.id.Length == 0) return;
        Widget? row = NewRow(PlayerList, search.searchid);
        if (row == null) return;
        int player = search.id[0];
        Widget c = row.Find("PlayerContent") ?? row;
        c.SetText("ScoutName", scout.GetName());
        c.SetText("PlayerName", Player.GetName(player));
        if (c.Find("Nationality") is { } nationality) ShowFlag(nationality, CountryData.GetCode(PlayerData.GetCountryDataID(player)));
        c.SetText("Age", Player.GetAge(player).ToString(CultureInfo.InvariantCulture));
        c.SetText("Position", Helpers.GetPlayerPositionString(PlayerData.GetPreferredPosition(player)));
        c.SetText("Club", Club.GetName(Player.GetClubID(player)));
        c.SetText("Value", Helpers.GetPlayerValueText(player, g.CurrentDate));
        // This is the duration as the scout reports it; when the call came through AddScoutReport,
        // the refresh then writes the days left over it for an open assignment.
        c.SetText("Duration", Translation.GetText("number-of-days", ("number", scout.GetAssignmentDuration((ScoutAssignmentTypes)search.type).ToString(CultureInfo.InvariantCulture))));
        // ViewReport gets no handler here: CompletePlayerScoutReport binds it once there is a
        // result to show.
        c.Find("ViewReport")?.SetActive(false);
        c.Find("FinishAssignment")?.SetActive(true);
        c.Find("Duration")?.SetActive(true);
        string id = search.searchid;
        Bind(c.Find("FinishAssignment"), () => Scouting.BuyFinishReport(id, 0));
        UI.OpensPlayerPage(c.Find("PlayerName"), player);
        PlayerList.Find("NoResultsRow")?.SetActive(false);
    }

    // The flag from the image store; its code stands in where there is none.
    private static void ShowFlag(Widget badge, string code)
    {
        ModalController.SetFlag(badge, code);
        badge.SetText("Code", Flags.CountryFlag(code) == null ? code : "");
    }

    // A country search finished for credits asks first, and only with a connection to the back end.
    private static void FinishCountryNow(string searchId)
    {
        if (Game.ShowOffineText || !Helpers.HasInternetConnection())
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        ModalController.Instance.ShowConfirmModal(Translation.GetText("confirm"), Translation.GetText("confirm"), () =>
        {
            ModalController.Instance.CloseAllModals();
            Scouting.BuyFinishReport(searchId, 0);
        }, "");
    }

    /// <summary>Days left of every open assignment's row: its total duration less the whole days since it began.</summary>
    public void RefreshScoutReportDurations()
    {
        Game g = Game.GetInstance();
        foreach (Scout scout in g.g_Scouts.Values)
        {
            // An index below 0 means that the scout has no current assignment; the upper bound
            // guards the list access.
            int index = scout.GetCurrentAssignmentIndex();
            if (index < 0 || index >= g.g_ScoutingSearch.Count) continue;
            ScoutSearch s = g.g_ScoutingSearch[index];
            // An open assignment has DateTime.MaxValue as its end date; finished ones are skipped,
            // and club searches have no row to update.
            if (s.dateend != DateTime.MaxValue || s.type == (int)ScoutAssignmentTypes.Club) continue;
            // TimeSpan.Days counts whole days, so with a total of 10 days and a start 3 days and
            // 12 hours ago the row shows 10 - 3 = 7.
            int left = (int)Scout.GetTotalAssignmentDuration(s.staffid, s.id, (ScoutAssignmentTypes)s.type) - (g.CurrentDate - s.datestart).Days;
            Widget? text = s.type == (int)ScoutAssignmentTypes.Player
                ? PlayerList?.Find(s.searchid + "/PlayerContent/Duration")
                : CountryList?.Find(s.searchid + "/PlayerContent/DurationDetails");
            text?.SetText("", Translation.GetText("number-of-days", ("number", left.ToString(CultureInfo.InvariantCulture))));
        }
    }

    public void CompleteScoutReport(string reportId, int type)
    {
        if (type == (int)ScoutAssignmentTypes.Player) CompletePlayerScoutReport(reportId);
        else if (type == (int)ScoutAssignmentTypes.Country) CompleteCountryScoutReport(reportId);
    }

    /// <summary>
    /// Changes visibility only, since AddCountryScoutReport has already bound the view button to
    /// this id. Nothing happens unless both the row and the report are found.
    /// </summary>
    public void CompleteCountryScoutReport(string reportId)
    {
        Widget? c = CountryList?.Find(reportId + "/PlayerContent");
        if (c == null || Scout.FindScoutReportById(reportId) < 0) return;
        c.Find("ViewReport")?.SetActive(true);
        c.Find("FinishAssignment")?.SetActive(false);
        c.Find("DurationDetails")?.SetActive(false);
    }

    /// <summary>A finished player report shows its view button only when the scout found a result.</summary>
    public void CompletePlayerScoutReport(string reportId)
    {
        Widget? c = PlayerList?.Find(reportId + "/PlayerContent");
        int index = Scout.FindScoutReportById(reportId);
        if (c == null || index < 0) return;
        // The running-time parts go before the results are tested, so a report without a result
        // ends up with neither button.
        c.Find("Duration")?.SetActive(false);
        c.Find("FinishAssignment")?.SetActive(false);
        ScoutSearch search = Game.GetInstance().g_ScoutingSearch[index];
        if (search.results.Count == 0 || search.id.Length == 0) return;
        c.Find("ViewReport")?.SetActive(true);
        int player = search.id[0];
        Bind(c.Find("ViewReport"), () => ViewPlayerScoutReport(reportId, player));
    }

    public void RemoveScoutReport(string reportId, int type)
    {
        if (type == (int)ScoutAssignmentTypes.Player) RemoveRow(PlayerList, reportId);
        else if (type == (int)ScoutAssignmentTypes.Country) RemoveRow(CountryList, reportId);
    }

    public void RemoveCountryScoutReport(string reportId) => RemoveRow(CountryList, reportId);

    public void RemovePlayerScoutReport(string reportId) => RemoveRow(PlayerList, reportId);

    // The last report row going brings back "None".
    private static void RemoveRow(Widget? list, string reportId)
    {
        if (list == null) return;
        // Counted before the destroy, so the row about to go is included: template, empty row and
        // one report make 3 and bring back the empty row, while two reports make 4 and leave it
        // hidden. Another permanent child in the list would need this number raised.
        if (list.ChildCount <= 3) list.Find("NoResultsRow")?.SetActive(true);
        list.Find(reportId)?.Destroy();
    }

    /// <summary>Rows whose assignment is gone are removed; a list left without a report row shows "None".</summary>
    public void RemoveScoutReports()
    {
        // The ordinal comparer also lets the set be searched with a character span below;
        // GetAlternateLookup throws for a comparer without that support.
        var ids = new HashSet<string>(Game.GetInstance().g_ScoutingSearch.Select(s => s.searchid), StringComparer.Ordinal);
        foreach (Widget? list in new[] { CountryList, PlayerList })
        {
            if (list == null) continue;
            int rows = 0;
            for (int i = list.ChildCount - 1; i >= 0; i--)
            {
                Widget child = list.GetChild(i);
                if (child.Name is "PlayerRow" or "NoResultsRow") continue;
                // Compared as text: assignment ids outgrow an int once the calendar passes January 2038.
                ReadOnlySpan<char> digits = FirstDigits(child.Name);
                // A row survives when the first run of digits in its name is a current searchid,
                // so an id must consist of digits alone for its row to be kept.
                if (digits.IsEmpty || !ids.GetAlternateLookup<ReadOnlySpan<char>>().Contains(digits)) child.Destroy();
                else rows++;
            }
            list.Find("PlayerRow")?.SetActive(false);
            // The empty row follows the rows left, after every refresh.
            list.Find("NoResultsRow")?.SetActive(rows == 0);
        }
    }

    /// <summary>The toast of a refused player report.</summary>
    public void DisplayError(ScoutAssignmentError error) => Scouting.DisplayError(error);
}
