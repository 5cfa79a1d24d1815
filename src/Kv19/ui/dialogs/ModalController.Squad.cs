using System.Globalization;

namespace kv19;

// The squad dialog: a full first team makes room for a waiting player. It lists the club's first
// team; choosing one sends him to the reserves and brings the waiting player in.
public partial class ModalController
{
    public const string SquadPanelPath = "BottomPanel/SquadContainer/ScrollView/SquadPanel";
    public const string SquadHeadersPath = "BottomPanel/SquadContainer/PlayerGeneralHeaders";

    private static readonly (string Child, string Key)[] SquadHeaders =
    {
        ("Pos", "Squad-Position"), ("Nat", "Squad-Nat"), ("Name", "Squad-Name"), ("Info", "Squad-Info"), ("Age", "Squad-Age"),
        ("Wage", "wages"), ("Value", "Squad-Value"), ("Condition", "Squad-Con"), ("PlayerMoral", "Squad-Mor"), ("Rating", "Squad-Rating"),
    };

    /// <summary>Shows the club's first team; choosing one of them lets the selected player take his place.</summary>
    public void ShowSquadModal(short clubID, int selectedPlayer)
    {
        Widget? template = Templates.Load(Game.isDesktop ? "Modals/SquadModal_Desktop" : "Modals/SquadModal");
        Widget? modal = DisplayModal(template, Translation.GetText("move-to-first"));
        modalPanelActive = false;
        if (modal == null) return;

        Widget? panel = modal.Find(SquadPanelPath);
        Widget? headers = modal.Find(SquadHeadersPath);
        Widget? rowTemplate = panel?.Find("PlayerRow");
        if (panel == null || rowTemplate == null)
        {
            Debug.LogError("ModalController::ShowSquadModal() - the squad dialog has no player list");
            return;
        }
        panel.SetActive(true);
        rowTemplate.SetActive(true);

        List<int> players = SortedByPosAndRating(Club.GetPlayers(clubID));
        if (headers != null)
            foreach ((string child, string key) in SquadHeaders)
                if (headers.Find(child) != null) headers.SetText(child, Translation.GetText(key));

        DateTime today = Game.GetInstance().CurrentDate;
        foreach (int p in players)
        {
            if (!Player.GetFirstTeam(p)) continue;
            string rowName = "Player" + p.ToString(CultureInfo.InvariantCulture);
            if (panel.Find(rowName) != null) continue;
            Widget row = Widget.Instantiate(rowTemplate, panel);
            row.Name = rowName;
            row.LocalScale = rowTemplate.LocalScale;
            FillSquadRow(row, p, clubID, today);
            int chosen = p;
            row.SetOnClick("PlayerContent/Button", () => ChooseForReserves(chosen, selectedPlayer, clubID));
        }

        ScrollView? scroll = modal.Find("BottomPanel/SquadContainer/ScrollView")?.Get<ScrollView>();
        if (scroll != null)
        {
            Layout.EnsureUpToDate();
            scroll.ScrollBy(new System.Numerics.Vector2(0, float.MaxValue / 4));
        }
        rowTemplate.SetActive(false);
    }

    /// <summary>The players by position and rating; equal ones keep their squad order.</summary>
    public static List<int> SortedByPosAndRating(List<int> players)
    {
        var keyed = new List<(int Id, int Order)>(players.Count);
        for (int i = 0; i < players.Count; i++) keyed.Add((players[i], i));
        keyed.Sort((x, y) =>
        {
            int c = SortSquadByPosAndRating(x.Id, y.Id);
            return c != 0 ? c : x.Order.CompareTo(y.Order);
        });
        var sorted = new List<int>(keyed.Count);
        foreach ((int id, _) in keyed) sorted.Add(id);
        return sorted;
    }

    /// <summary>By preferred position code ascending, then the better rated first.</summary>
    public static int SortSquadByPosAndRating(int a, int b)
    {
        int pa = Player.GetPosition(a, true), pb = Player.GetPosition(b, true);
        if (pa != pb) return pa.CompareTo(pb);
        return Player.GetRatingQuick(b).CompareTo(Player.GetRatingQuick(a));
    }

    private static void FillSquadRow(Widget row, int p, short clubID, DateTime today)
    {
        Widget content = row.Find("PlayerContent") ?? row;
        Colour colour = Player.GetPositionColour(p);
        var tint = new Color32(Byte(colour.r), Byte(colour.g), Byte(colour.b), Byte(colour.a));
        if (content.Find("POSImage")?.Get<Image>() is { } posImage) posImage.Color = tint;
        Set(content, "PlayerPos", Helpers.GetPlayerPositionString(Player.GetPosition(p, true)));
        if (content.Find("PlayerPos")?.GetInChildren<Text>() is { } posText) posText.Color = tint;
        Set(content, "PlayerName", Player.GetName(p));
        Set(content, "PlayerCondition", Player.GetFitness(p, today).ToString(CultureInfo.InvariantCulture) + "%");
        Set(content, "PlayerAge", Player.GetAge(p, today).ToString(CultureInfo.InvariantCulture));
        Set(content, "PlayerWage", Helpers.GetValueText(Player.GetWages(p, clubID, today), true));
        Set(content, "PlayerValue", Helpers.GetValueText(Math.Truncate(Player.GetValue(p)), true));
        Set(content, "PlayerRating/Image/Num", Player.GetRatingQuick(p).ToString(CultureInfo.InvariantCulture));
        Set(content, "Button/Text", Translation.GetText("select"));
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static void Set(Widget under, string path, string value)
    {
        Text? t = under.Find(path)?.GetInChildren<Text>();
        if (t != null) t.Value = value;
    }

    /// <summary>The chosen player goes to the reserves and the waiting one joins; a refused move keeps the dialog open.</summary>
    private static void ChooseForReserves(int chosen, int waiting, short clubID)
    {
        if (!Player.MoveToReserveTeamNewPlayer(chosen, false)) return;
        Player.MoveToFirstTeamNewPlayer(waiting);
        UI? ui = UI.instance;
        if (ui?.tacticsScreen != null) ui.tacticsScreen.firstDraw = true;
        ui?.squadScreen?.DrawSquad(clubID);
    }
}
