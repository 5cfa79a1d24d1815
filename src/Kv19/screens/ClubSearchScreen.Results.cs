// The results panel: at most 30 players in six columns, re-sorted by a tap on a heading, and the views of
// the transfer-listed and loan-listed players that fill the same table.
using System.Globalization;

namespace kv19;

public partial class ClubSearchScreen
{
    public const int RowLimit = 30;
    public const string RowsPath = "SearchResults/ResultsContainer/ScrollView/Panel";

    private static readonly (string Button, string Key, string Column, bool Text)[] Headings =
    {
        ("PlayerPos", "Squad-Position", "Pos", false), ("PlayerName", "Squad-Name", "PlayerName", true),
        ("PlayerClub", "Squad-Club", "ClubName", true), ("PlayerAge", "Squad-Age", "Age", false),
        ("PlayerNation", "Squad-Nat", "Nat", false), ("PlayerValue", "Squad-Value", "Value", false),
    };

    /// <summary>The player whose row was pressed last; his profile opens from it.</summary>
    public static int lastPressedPlayer;

    /// <summary>Shows the first 30 players of the map with a proper name, in the map's order, in place of the filters.</summary>
    public static void drawSearchResults(OrderedDictionary<int, PlayerData> map)
    {
        Widget? screen = SearchScreen;
        if (screen == null) return;
        screen.Find("SearchBtn")?.SetActive(false);
        screen.Find("BackSearchBtn")?.SetActive(true);
        foreach (var (button, key, column, isText) in Headings)
        {
            screen.SetText("SearchResults/Header/" + button + "/Text", Translation.GetText(key));
            if (screen.Find("SearchResults/Header/" + button)?.Get<Button>() is not { } b) continue;
            b.onClick.RemoveAllListeners();
            string col = column;
            if (isText) b.onClick.AddListener(() => sortListByString(col, map));
            else b.onClick.AddListener(() => sortListByInt(col, map));
        }
        Widget? panel = screen.Find(RowsPath);
        if (panel == null) return;
        panel.SetText("NoPlayersRow/Text", Translation.GetText("gn-No-Results"));
        for (int i = panel.ChildCount - 1; i >= 2; i--) panel.GetChild(i).Destroy();
        screen.Find("Container")?.SetActive(false);
        screen.Find("SearchResults")?.SetActive(true);
        Widget? template = panel.Find("PlayerRow");
        Widget? none = panel.Find("NoPlayersRow");
        int n = Math.Min(map.Count, RowLimit), drawn = 0;
        none?.SetActive(n == 0);
        if (n == 0 || template == null) return;
        foreach (KeyValuePair<int, PlayerData> kv in map)
        {
            if (drawn >= n) break;
            if (int.TryParse(Player.GetName(kv.Key), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) continue;
            DrawRow(panel, template, kv.Key);
            drawn++;
        }
        none?.SetActive(drawn == 0);
    }

    private static void DrawRow(Widget panel, Widget template, int id)
    {
        Widget row = Widget.Instantiate(template, panel);
        row.LocalScale = template.LocalScale;
        row.SetActive(true);
        // Named by id: two players may share a short name.
        row.Name = SquadList.RowName(id);
        Color32 tint = TacticsScreen.ToColor32(Player.GetPositionColour(id));
        if (row.Find("POSImage")?.Get<Image>() is { } pos) pos.Color = tint;
        row.SetText("PlayerPos", Helpers.GetPlayerPositionString(Player.GetPosition(id, true)));
        if (row.Find("PlayerPos")?.GetInChildren<Text>() is { } posText) posText.Color = tint;
        row.SetText("PlayerName", Player.GetName(id));
        short club = Player.GetClubID(id);
        row.SetText("PlayerClub", club == 0 ? Translation.GetText("free-agent") : Club.GetName(club));
        row.SetText("PlayerAge", Player.GetAge(id).ToString(CultureInfo.InvariantCulture));
        Flags.ShowNationality(row, "PlayerNation", id);
        row.SetText("PlayerValue", Helpers.GetPlayerValueText(id, Game.GetInstance().CurrentDate));
        if (row.Get<Button>() is { } b)
        {
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() =>
            {
                lastPressedPlayer = id;
                UI.GetInstance().ShowPlayerPage(id);
            });
        }
    }

    /// <summary>Re-orders the drawn rows by a text column; every heading tap flips the shared direction first.</summary>
    public static void sortListByString(string column, OrderedDictionary<int, PlayerData> map)
    {
        Func<int, string>? key = column switch
        {
            "PlayerName" => id => Player.GetName(id),
            "ClubName" => id => Club.GetName(Player.GetClubID(id)),
            _ => null,
        };
        var pairs = key == null ? new List<(int, string)>() : map.Take(RowLimit).Select(kv => (kv.Key, key(kv.Key))).ToList();
        multiplyer = -multiplyer;
        int sign = multiplyer;
        pairs.Sort((a, b) => sign * Math.Sign(string.Compare(a.Item2, b.Item2, CultureInfo.CurrentCulture, CompareOptions.None)));
        MoveRows(pairs.Select(p => p.Item1));
    }

    /// <summary>Re-orders the drawn rows by a number column; every heading tap flips the shared direction first.</summary>
    public static void sortListByInt(string column, OrderedDictionary<int, PlayerData> map)
    {
        DateTime now = Game.GetInstance().CurrentDate;
        Func<int, long>? key = column switch
        {
            "Pos" => id => Player.GetPosition(id),
            "Value" => id => (long)Math.Truncate(Player.GetValue(id, false, now)),
            "Age" => id => Player.GetAge(id),
            "Nat" => id => PlayerData.GetCountryDataID(id),
            _ => null,
        };
        var pairs = key == null ? new List<(int, long)>() : map.Take(RowLimit).Select(kv => (kv.Key, key(kv.Key))).ToList();
        multiplyer = -multiplyer;
        int sign = multiplyer;
        pairs.Sort((a, b) => sign * a.Item2.CompareTo(b.Item2));
        MoveRows(pairs.Select(p => p.Item1));
    }

    private static void MoveRows(IEnumerable<int> ids)
    {
        Widget? panel = SearchScreen?.Find(RowsPath);
        if (panel == null) return;
        int k = 0;
        foreach (int id in ids)
        {
            Widget? row = panel.Find(SquadList.RowName(id));
            if (row == null) continue;
            row.SetSiblingIndex(Math.Min(panel.ChildCount - 1, k + 2));
            k++;
        }
    }

    /// <summary>The transfer-listed players of the world, as the screens show the lists, in world order.</summary>
    public void drawTransferList() => DrawListed(id => Transfers.IsPlayerOnTransferList(id, true));

    /// <summary>The loan-listed players of the world, in world order.</summary>
    public void drawLoanList() => DrawListed(Transfers.isPlayerOnLoanList);

    private static void DrawListed(Func<int, bool> listed)
    {
        resetSearch();
        var map = new OrderedDictionary<int, PlayerData>();
        foreach (KeyValuePair<int, PlayerData> kv in Game.GetInstance().g_PlayerData)
            if (listed(kv.Key)) map.Add(kv.Key, kv.Value);
        drawSearchResults(map);
    }
}
