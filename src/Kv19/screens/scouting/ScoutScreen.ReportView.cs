using System.Globalization;

namespace kv19;

// A finished report opened: a country search's dialog with its criteria and the players found, or the
// profile of the player a single report judged. Both count the report as read.
public partial class ScoutScreen
{
    public const string ResultsPath = "BottomPanel/ScoutResults";

    /// <summary>The fixed labels of the country report dialog, under its results panel.</summary>
    public static readonly (string Path, string Key)[] CountryReportLabels =
    {
        ("SearchCriteria/LocationTitle", "country"), ("SearchCriteria/SquadTitle", "squad-status"), ("SearchCriteria/PositionTitle", "position"),
        ("SearchCriteria/AttributesTitle", "attributes"), ("ScoutGeneralHeaders/PlayerHeader", "Squad-Player"), ("ScoutGeneralHeaders/SquadStatusHeader", "squad-status"),
        ("ScoutGeneralHeaders/NationalityHeader", "nationality"), ("ScoutGeneralHeaders/AgeHeader", "Squad-Age"), ("ScoutGeneralHeaders/PositionHeader", "position"),
        ("ScoutGeneralHeaders/ClubHeader", "club"), ("ScoutGeneralHeaders/ValueHeader", "Squad-Value"), ("ScoutGeneralHeaders/VerdictHeader", "result"),
        ("ScrollView/SquadPanel/PlayerRow/PlayerContent/ViewPlayer/Text", "view"), ("ScrollView/SquadPanel/NoResultsRow/Content/Text", "None"),
    };

    /// <summary>
    /// Opens the dialog of a country search: the countries' flags, the squad statuses, positions and attributes
    /// asked for, and one row per player found in the order the scout reported them. An unknown id opens
    /// nothing and marks nothing read; when the dialog cannot open the report still counts as read.
    /// </summary>
    public static void ViewCountryScoutReport(string reportId)
    {
        int index = Scout.FindScoutReportById(reportId);
        if (index < 0) return;
        Scouting.SetScoutReportViewed(index, true);
        // Without a UI (the model run on its own) there is no dialog to open.
        if (UI.instance == null) return;
        Widget? modal = ModalController.Instance.ShowCountryScoutReportModal();
        Widget? results = modal?.Find(ResultsPath);
        if (results == null) return;
        foreach (var (path, key) in CountryReportLabels) results.SetText(path, Translation.GetText(key));

        Game g = Game.GetInstance();
        ScoutSearch search = g.g_ScoutingSearch[index];
        Widget? flag = results.Find("SearchCriteria/Location/Flag");
        if (flag != null)
        {
            foreach (int country in search.id)
            {
                Widget copy = Widget.Instantiate(flag, flag.Parent);
                copy.LocalScale = flag.LocalScale;
                copy.Name = "Flag " + country.ToString(CultureInfo.InvariantCulture);
                copy.SetActive(true);
                ModalController.SetFlag(copy, CountryData.GetCode(country));
            }
            flag.SetActive(false);
        }
        var (squad, positions, attributes) = CriteriaTexts(search);
        results.SetText("SearchCriteria/Squad", squad);
        results.SetText("SearchCriteria/Position", positions);
        results.SetText("SearchCriteria/Attributes", attributes);

        Widget? list = results.Find("ScrollView/SquadPanel");
        Widget? template = list?.Find("PlayerRow");
        if (list == null || template == null) return;
        if (search.results.Count > 0) list.Find("NoResultsRow")?.SetActive(false);
        foreach (ScoutSearchPlayer found in search.results)
        {
            Widget row = Widget.Instantiate(template, list);
            row.LocalScale = template.LocalScale;
            row.Name = "Player " + found.playerid.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            FillFoundPlayer(row.Find("PlayerContent") ?? row, found, g);
        }
        template.SetActive(false);
    }

    private static void FillFoundPlayer(Widget c, ScoutSearchPlayer found, Game g)
    {
        int player = found.playerid;
        c.SetText("PlayerName", Player.GetName(player));
        c.SetOnClick("PlayerName", () => ModalController.Instance.ShowPlayerProfileModal(player));
        // A player too good or not good enough has no squad group; the verdict says why.
        c.SetText("SquadStatus", found.recommendation < 0 ? "" : Helpers.GetScoutForString(found.recommendation));
        ModalController.SetFlag(c.Find("Nationality"), CountryData.GetCode(PlayerData.GetCountryDataID(player)));
        c.SetText("Age", Player.GetAge(player).ToString(CultureInfo.InvariantCulture));
        c.SetText("Position", Helpers.GetPlayerPositionString(PlayerData.GetPreferredPosition(player)));
        c.SetText("Club", Club.GetName(Player.GetClubID(player)));
        c.SetText("Value", Helpers.GetPlayerValueText(player, g.CurrentDate));
        c.SetText("Verdict", GetPlayerScoutResultString(found));
    }

    /// <summary>
    /// The criteria in full: squad statuses joined by ", "; every position asked for, bracket-free, joined by ", ";
    /// the attributes joined by ", " (keeper names for a keeper-only search), or "None".
    /// </summary>
    public static (string Squad, string Positions, string Attributes) CriteriaTexts(ScoutSearch search)
    {
        var squad = new List<string>();
        for (int i = 0; i < search.scoutfor.Length && i < 3; i++)
            if (search.scoutfor[i]) squad.Add(Helpers.GetScoutForString(i));
        IEnumerable<string> positions = Constants.GetAllPlayerPositions().Where(p => (search.positions & p) != 0)
            .Select(p => Helpers.GetPlayerPositionString(p).Replace("(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal));
        bool keeper = search.positions == 1;
        string attributes = search.attributes.Length == 0 ? Translation.GetText("None")
            : string.Join(", ", search.attributes.Select(a => AttributesFunctions.GetAttributeName(a, keeper)));
        return (string.Join(", ", squad), string.Join(", ", positions), attributes);
    }

    /// <summary>Counts a single-player report as read and opens the player's profile; an unknown id does nothing.</summary>
    public static void ViewPlayerScoutReport(string reportId, int playerId)
    {
        int index = Scout.FindScoutReportById(reportId);
        if (index < 0) return;
        Scouting.SetScoutReportViewed(index, true);
        if (UI.instance != null) ModalController.Instance.ShowPlayerProfileModal(playerId);
    }
}
