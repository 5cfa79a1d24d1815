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

        // The squad list on the dialog orders the rows and answers the headings, over the first team only.
        SquadList list = SquadList.Create(null, panel, 0, modal);
        list.SetClubID(clubID);
        list.SetSquadModalFlag(true);
        list.SetPanel(panel);
        if (headers != null)
            foreach ((string child, string key) in SquadHeaders)
            {
                Widget? cell = headers.Find(child);
                if (cell == null) continue;
                headers.SetText(child, Translation.GetText(key));
                if (cell.Get<Toggle>() is not { } toggle) continue;
                string column = child;
                toggle.onValueChanged.RemoveAllListeners();
                toggle.onValueChanged.AddListener(_ => list.SortPlayerRows(toggle, column));
            }

        DateTime today = Game.GetInstance().CurrentDate;
        foreach ((int p, _) in list.SortSquadByPosAndRating(Club.GetPlayers(clubID), true))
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
        Set(content, "PlayerValue", Helpers.GetPlayerValueText(p, DateTime.MinValue));
        Set(content, "PlayerRating/Image/Num", ShownRating(p));
        SetFlag(content.Find("PlayerNation"), CountryData.GetCode(PlayerData.GetCountryDataID(p)));
        if (content.Find("PlayerMoral")?.Get<Image>() is { } mood) mood.Color = MoodColour(Player.GetMorale(p, today));
        // The same status tag as the squad list's rows: injured, suspended, on loan, transfer- or loan-listed.
        Player.GetPlayerInfoString(p, clubID, row);
        Set(content, "Button/Text", Translation.GetText("select"));
    }

    /// <summary>The overall rating as the player's card shows it; "??" while it is hidden.</summary>
    public static string ShownRating(int p)
    {
        int[]? grouped = Attributes.GetAttributesForDisplay(p).groupedAttrs;
        int rating = grouped is { Length: > 0 } ? grouped[0] : Player.GetRatingQuick(p);
        return rating < 0 ? "??" : rating.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The mood colour of a morale of 0 to 10: red when low, amber, green when high.</summary>
    public static Color32 MoodColour(int morale) => morale switch
    {
        <= 3 => Theme.Danger,
        <= 6 => new Color32(0xF5, 0xC5, 0x42, 0xFF),
        _ => Theme.Accent,
    };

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
