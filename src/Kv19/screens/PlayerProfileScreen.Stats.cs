// The Stats tab (this season's figures, one row per club with the fee of the move there) and the attributes
// tab (three groups on colour bands, hidden values as "??").
using System.Globalization;

namespace kv19;

public partial class PlayerProfileScreen
{
    private static readonly (string Path, string Key)[] StatsTitles =
    {
        ("CurrentSeasonsStats/Goals/Panel/title", "playerinfo-goal"),
        ("CurrentSeasonsStats/Assists/Panel/title", "playerinfo-assist"),
        ("CurrentSeasonsStats/Apps/Panel/title", "appearance"),
        ("CurrentSeasonsStats/Cards/Panel/title", "cards"),
        ("CurrentSeasonsStats/AvgRating/Panel/title", "Squad-AvgPerformance"),
        ("CurrentSeasonsStats/MOTM/Panel/title", "playerinfo-manofmatch"),
        ("CurrentSeasonsStats/Current Season Overview/Panel/title", "current-season-overview"),
        ("StatsContainer/PlayerGeneralHeaders/Season", "gn-Season"),
        ("StatsContainer/PlayerGeneralHeaders/Club", "club"),
        ("StatsContainer/PlayerGeneralHeaders/Comp", "player-fee"),
        ("StatsContainer/PlayerGeneralHeaders/App", "Squad-Apps"),
        ("StatsContainer/PlayerGeneralHeaders/GS", "Squad-GoalsScored"),
        ("StatsContainer/PlayerGeneralHeaders/Ass", "player-assists"),
        ("StatsContainer/PlayerGeneralHeaders/MoM", "MoM"),
        ("StatsContainer/PlayerGeneralHeaders/AvP", "Squad-AvgPerformance"),
        ("StatsContainer/PlayerGeneralHeaders/YC", "player-yellow-cards"),
        ("StatsContainer/PlayerGeneralHeaders/RC", "player-red-cards"),
        ("StatsContainer/PlayerGeneralHeaders/OG", "player-own-goals"),
        ("StatsContainer/PlayerGeneralHeaders/CS", "player-clean-sheets"),
    };

    private static readonly (string Path, string Key)[] AttributeTitles =
    {
        ("Technical/Panel/title", "attr-type-technical"),
        ("mental/Panel/title", "attr-type-mental"),
        ("physical/Panel/title", "attr-type-physical"),
    };

    internal static IEnumerable<string> StatsTabKeys() => StatsTitles.Concat(AttributeTitles).Select(t => t.Key);

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The fee column of a season row: the first move to the club on or after the season start; loans,
    /// youth signings and retirements by name, any other amount as money; empty without such a move.
    /// </summary>
    public static string FeeText(IReadOnlyList<Transfer> moves, short club, DateTime seasonStart)
    {
        foreach (Transfer t in moves)
        {
            if (t.ClubIDNew != club || t.Date < seasonStart) continue;
            return t.Amount switch
            {
                -1 or -2 => Translation.GetText("loan"),
                -3 => Translation.GetText("youth"),
                -4 => "Retired",
                _ => Helpers.GetValueText(t.Amount, true),
            };
        }
        return "";
    }

    /// <summary>
    /// The moves of the transfer history, the latest first, one a line: the date, the clubs and the fee as the
    /// season rows give it; a line saying so when there are none.
    /// </summary>
    public static string MovesText(IReadOnlyList<Transfer> moves)
    {
        if (moves.Count == 0) return Translation.GetText("profile-no-transfers");
        var lines = new List<string>();
        foreach (Transfer t in moves.OrderByDescending(t => t.Date))
        {
            string from = t.ClubIDOld == 0 ? Translation.GetText("free-agent") : Club.GetName(t.ClubIDOld);
            string to = t.ClubIDNew == 0 ? Translation.GetText("free-agent") : Club.GetName(t.ClubIDNew);
            string fee = t.Amount == 0 ? "" : FeeText(new[] { t }, t.ClubIDNew, DateTime.MinValue);
            lines.Add(Helpers.FormatShortDateForVersion(t.Date) + "   " + from + " \u2192 " + to + (fee.Length > 0 ? "   " + fee : ""));
        }
        return string.Join("\n", lines);
    }

    /// <summary>The first day of the month of the season start floored to whole 30-day steps, which the season rows match moves from.</summary>
    public static DateTime StatsSeasonStart(int playerID)
    {
        int association = Club.GetAssociationID(Player.GetClubID(playerID));
        DateTime start = Association.GetSeasonStartDate(association, Association.GetCurrentSeasonID(association));
        DateTime floored = start.Floor(TimeSpan.FromDays(30));
        return new DateTime(floored.Year, floored.Month, 1);
    }

    /// <summary>Draws this season's summary (the first club's record) and a row per club, the last record first.</summary>
    public void DrawStatsContent(int playerID)
    {
        if (!tabContent.TryGetValue(PlayerTabs.Stats, out Widget? panel)) return;
        List<PlayerStats> stats = Player.GetStats(playerID);
        if (stats.Count > 0)
        {
            PlayerStats s = stats[0];
            panel.SetText("CurrentSeasonsStats/Assists/Value", N(s.Ass));
            panel.SetText("CurrentSeasonsStats/Goals/Value", N(s.GS));
            panel.SetText("CurrentSeasonsStats/Apps/Value", N(s.App) + " (" + N(s.SubApp) + ")");
            panel.SetText("CurrentSeasonsStats/Cards/yellowVal", N(s.YC));
            panel.SetText("CurrentSeasonsStats/Cards/redVal", N(s.RC));
            panel.SetText("CurrentSeasonsStats/AvgRating/Value", s.AvP.ToString("N2", CultureInfo.InvariantCulture));
            panel.SetText("CurrentSeasonsStats/MOTM/Value", N(s.MoM));
        }
        else
        {
            string none = Translation.GetText("not-applicable");
            foreach (string path in new[] { "Assists/Value", "Goals/Value", "Apps/Value", "Cards/yellowVal", "Cards/redVal", "AvgRating/Value", "MOTM/Value" })
                panel.SetText("CurrentSeasonsStats/" + path, none);
            panel.Find("CurrentSeasonsStats/Cards/redVal")?.SetActive(false);
            panel.Find("CurrentSeasonsStats/Cards/red")?.SetActive(false);
        }
        foreach (var (path, key) in StatsTitles) panel.SetText(path, Translation.GetText(key));
        List<Transfer> moves = Transfers.getPlayerTransfers(playerID);
        panel.SetText("Moves/Title", Translation.GetText("profile-transfer-history"));
        panel.SetText("Moves/Text", MovesText(moves));

        if (panel.Find("StatsContainer/ScrollView/PlayerStatsPanel") is not { } list || list.ChildCount == 0) return;
        Widget row0 = list.GetChild(0);
        for (int c = list.ChildCount - 1; c >= 1; c--) list.GetChild(c).Destroy();
        row0.SetActive(false);
        DateTime start = stats.Count > 0 ? StatsSeasonStart(playerID) : DateTime.MinValue;
        string season = World.g_season.SeasonID;
        for (int i = stats.Count - 1; i >= 0; i--)
        {
            PlayerStats s = stats[i];
            Widget row = Widget.Instantiate(row0, list);
            row.LocalScale = row0.LocalScale;
            row.SetActive(true);
            row.Name = "Stat" + N(i);
            row.SetText("PlayerContent/Season", season);
            row.SetText("PlayerContent/Club", Club.GetName(s.ClubID));
            short club = s.ClubID;
            row.SetOnClick("PlayerContent/Club", () =>
            {
                UI.GetInstance().DrawClubScreen(club);
                ModalController.modalController?.CloseAllModals();
            });
            row.SetText("PlayerContent/Fee", FeeText(moves, s.ClubID, start));
            row.SetText("PlayerContent/App", N(s.App) + " (" + N(s.SubApp) + ")");
            row.SetText("PlayerContent/GS", N(s.GS));
            row.SetText("PlayerContent/Ass", N(s.Ass));
            row.SetText("PlayerContent/MoM", N(s.MoM));
            row.SetText("PlayerContent/YC", N(s.YC));
            row.SetText("PlayerContent/RC", N(s.RC));
            row.SetText("PlayerContent/OG", N(s.OG));
            row.SetText("PlayerContent/CS", N(s.CleanSheets));
            row.SetText("PlayerContent/AvP", s.AvP.ToString("N2", CultureInfo.InvariantCulture));
        }
        FitStatsTable(panel, Math.Max(1, stats.Count));
    }

    /// <summary>Canvas units of the season table's heading band, of a row and between rows, and between the table and the moves.</summary>
    public const float StatsHeadHeight = 58f, StatsRowHeight = 50f, StatsRowGap = 6f, MovesGap = 24f;

    /// <summary>
    /// The season table as tall as its rows, up to the room its template gives it (more rows scroll), and the
    /// transfer history right under it rather than at the foot of an empty table.
    /// </summary>
    public static void FitStatsTable(Widget panel, int rows)
    {
        if (panel.Find("StatsContainer") is not { } table || panel.Find("Moves") is not { } moves) return;
        // The most the table takes: what the tab leaves above the history's own height.
        float room = panel.SizeDelta.Y - table.AnchoredPosition.Y - MovesGap - moves.SizeDelta.Y;
        float wanted = StatsHeadHeight + rows * StatsRowHeight + rows * StatsRowGap;
        float height = Math.Max(StatsHeadHeight + StatsRowHeight, Math.Min(room, wanted));
        table.SizeDelta = new System.Numerics.Vector2(table.SizeDelta.X, height);
        moves.AnchoredPosition = new System.Numerics.Vector2(moves.AnchoredPosition.X, table.AnchoredPosition.Y + height + MovesGap);
    }

    /// <summary>The entries of one attribute group in display order; an attribute that does not apply (0) gets none.</summary>
    public static OrderedDictionary<int, (string Name, int Value)> AttributeEntries(int[] order, PlayerAttributes attributes)
    {
        var entries = new OrderedDictionary<int, (string, int)>();
        int[] shown = attributes.attrsDisplay ?? Array.Empty<int>();
        foreach (int id in order)
        {
            int v = id < shown.Length ? shown[id] : 0;
            if (v == 0) continue;
            entries[id] = (Attributes.attributeIdToFullName(id, attributes.isKeeper), v);
        }
        return entries;
    }

    /// <summary>Draws the technical, mental and physical groups, each value on its colour band.</summary>
    public void DrawAttributesContent(int playerID)
    {
        if (!tabContent.TryGetValue(PlayerTabs.Awards, out Widget? panel)) return;
        PlayerAttributes a = Attributes.GetAttributesForDisplay(playerID);
        var technical = AttributeEntries(AttributesFunctions.GetTechnicalAttributesDisplayOrder(a.isKeeper), a);
        var physical = AttributeEntries(AttributesFunctions.GetPhysicalAttributesDisplayOrder(a.isKeeper), a);
        var mental = AttributeEntries(AttributesFunctions.GetMentalAttributesDisplayOrder(a.isKeeper), a);
        void Grid(string path, string template, OrderedDictionary<int, (string, int)> entries)
        {
            if (panel.Find(path) is { } grid && grid.Find(template) is { } row) drawAttributeRows(row, grid, entries);
        }
        Grid("Technical/AttributeGrid", "Attributepanel", technical);
        Grid("mental/attributegridmental", "Panel", mental);
        Grid("physical/attributegridphysical", "Panel", physical);
        foreach (var (path, key) in AttributeTitles) panel.SetText(path, Translation.GetText(key));
    }

    /// <summary>Fills a grid from its first child: a row per entry with the name, the value (or "??" below 1) and its band colour.</summary>
    public void drawAttributeRows(Widget row, Widget grid, OrderedDictionary<int, (string Name, int Value)> entries)
    {
        for (int c = grid.ChildCount - 1; c >= 1; c--) grid.GetChild(c).Destroy();
        Widget template = grid.ChildCount > 0 ? grid.GetChild(0) : row;
        template.SetActive(false);
        foreach (var (_, (name, value)) in entries)
        {
            Widget copy = Widget.Instantiate(template, grid);
            copy.LocalScale = template.LocalScale;
            copy.SetActive(true);
            copy.SetText("Text", name);
            copy.SetText("Image/Text", value < 1 ? AttributesFunctions.GetHiddenAttributeDisplayString() : N(value));
            // The dark figures of the bright bands would be lost on the grey band of a hidden value.
            if (value < 1 && copy.Find("Image/Text")?.Get<Text>() is { } hidden) hidden.Color = Theme.TextMain;
            if (copy.Find("Image")?.Get<Image>() is { } band) band.Color = Attributes.getAttributeValueColour(value);
        }
    }
}
