// The formation on the pitch: applying one, placing the eleven markers, the formation list and the fit colours.
using System.Globalization;
using System.Numerics;

namespace kv19;

public partial class TacticsScreen
{
    public const string FormationListPath = "RightPanel/Formations";
    public const string FormationBoxPath = "FormationContent/ScrollView/FormationPanel/FormationBox";
    private static readonly Colour Orange = Helpers.HexToColour("FF6200FF");
    private static readonly Colour Red = new(1f, 0f, 0f, 1f);
    private static readonly Colour White = new(1f, 1f, 1f, 1f);
    private static readonly Color32 BoxOn = ToColor32(Helpers.HexToColour("1F9D66FF"));
    private static readonly Color32 BoxOff = ToColor32(Helpers.HexToColour("565656ff"));

    /// <summary>Applies a formation (an id above the highest becomes 0) and draws the eleven pitch markers.</summary>
    public void DrawFormation(byte formationID, bool resetRoles)
    {
        currentPositionColours.Clear();
        cInstructions inst = Inst;
        if (resetRoles) inst.ClearPlayerRoles();
        if (formationID > formationCount) formationID = 0;
        inst.formationid = formationID;
        currentFormationID = formationID;
        Widget? pitch = Widget.Find(FormationPath);
        if (pitch == null) return;
        for (int s = 0; s < 11 && s < lineup.Length; s++)
        {
            TacticsPlayer marker = FindOrCreateTacticsPlayer(lineup[s], pitch, TacticsUsage.LINEUP);
            marker.Widget.Name = "Player" + lineup[s].ToString(CultureInfo.InvariantCulture);
            GeneratePlayer(marker.Widget, lineup[s], s, TacticsUsage.LINEUP);
        }
        if (pitch.ChildCount > 11) RemoveStrays(pitch, p => Array.IndexOf(lineup, p) < 0);
        CalculateFormationBoxPositions();
        DrawDirections();
        pitch.SetActive(true);
    }

    /// <summary>
    /// Places the eleven pitch markers on a 7 by 9 grid: the width instruction narrows the spread to 0.6..1.0,
    /// mentality moves rows 4 to 8 by 15 units a step from 4, the back line rows 2 and 3 by 25 a step from 2.
    /// Row 0 is the goalkeeper's line at the bottom of the pitch.
    /// </summary>
    public void CalculateFormationBoxPositions()
    {
        Widget? pitch = Widget.Find(FormationPath);
        if (pitch == null) return;
        Vector2 size = pitch.LocalRect.Width > 0 ? pitch.LocalRect.Size : pitch.SizeDelta;
        float w = size.X / numCols, h = size.Y / numRows;
        FormationPosData[] slots = FormationSlots(currentFormationID);
        cInstructions inst = Inst;
        for (int s = 0; s < 11 && s < slots.Length && s < lineup.Length; s++)
        {
            TacticsPlayer? marker = FindTacticsPlayer(lineup[s]);
            if (marker == null) continue;
            int c = slots[s].pos[0], r = slots[s].pos[1];
            marker.isOnFormationLeft = c is 4 or 5 or 6;
            float x = w * SwitchPosXFormationData(c) * (0.6f + 0.1f * (currWidthStyle - 1));
            float y = h * (r + 0.5f) + (inst.mentality - 4) * (r >= 4 ? 15f : 0f) + (inst.backline - 2) * (r is 2 or 3 ? 25f : 0f);
            Widget m = marker.Widget;
            m.AnchorMin = m.AnchorMax = new Vector2(0.5f, 1f);
            // Our y grows downwards, so a height above the goal line is a negative offset from the bottom.
            m.AnchoredPosition = new Vector2(x, -y);
        }
    }

    /// <summary>Builds the formation list once (every id with slots, in id order), later switches its boxes to the formation in use.</summary>
    public void DrawFormationPanel()
    {
        Widget? template = Widget.Find(FormationListPath)?.Find(FormationBoxPath);
        Widget? parent = template?.Parent;
        if (template == null || parent == null) return;
        byte f = Inst.formationid;
        bool build = parent.ChildCount == 1;
        for (int id = 0; id <= formationCount; id++)
        {
            if (FormationData.g_formations[id].Length == 0) continue;
            Widget? box;
            if (build)
            {
                box = Widget.Instantiate(template, parent);
                box.Name = "Formation " + id.ToString(CultureInfo.InvariantCulture);
                box.SetText("FormationTitle", FormationName(id));
                Toggle? t = box.Get<Toggle>();
                if (id == f)
                {
                    t?.SetIsOnWithoutNotify(true);
                    SetBoxColour(box, true);
                }
                else
                {
                    t?.SetIsOnWithoutNotify(false);
                    SetBoxColour(box, false);
                }
                byte formation = (byte)id;
                Widget boxRef = box;
                t?.onValueChanged.AddListener(on => FormationBoxChanged(boxRef, formation, on));
                box.SetActive(true);
            }
            else
            {
                box = parent.Find("Formation " + id.ToString(CultureInfo.InvariantCulture));
                if (box == null) continue;
                Toggle? t = box.Get<Toggle>();
                SetBoxColour(box, id == f);
                if (t != null && t.IsOn != (id == f)) t.IsOn = id == f;
            }
        }
        template.SetActive(false);
    }

    private void FormationBoxChanged(Widget box, byte formation, bool on)
    {
        SetBoxColour(box, on);
        if (on && (formation != currentFormationID || Inst.formationid != formation))
        {
            DrawFormation(formation, true);
            SetFormationTabText();
        }
        Tutorial.ActionDone();
    }

    private static void SetBoxColour(Widget box, bool on)
    {
        if (box.Get<Image>() is { } img) img.Color = on ? BoxOn : BoxOff;
    }

    /// <summary>Puts the name of the formation in use on its tab.</summary>
    public void SetFormationTabText() => Widget.SetText(FormationTabPath + "/Text", FormationName(currentFormationID));

    /// <summary>The formation's name; the empty text for an id outside the table.</summary>
    public static string FormationName(int id) =>
        id >= 0 && id < FormationData.dbr_formationNames.Length ? FormationData.dbr_formationNames[id] : "";

    /// <summary>White where one of the player's positions is at home in the cell, orange for a best penalty of 1 to 14, red from 15 (and with no position).</summary>
    public Colour GetOutOfPosition(int flags, int column, int row)
    {
        int penalty = Penalty(flags, column, row);
        return penalty == 0 ? White : penalty < 15 ? Orange : Red;
    }

    private static int Penalty(int flags, int column, int row)
    {
        int penalty = 100;
        if (column < 0 || column >= FormationData.GRID_NUM_COLS || row < 0 || row >= FormationData.GRID_NUM_ROWS) return penalty;
        for (int i = 0; i < 16; i++)
            if ((flags & (1 << i)) != 0) penalty = Math.Min(penalty, FormationData.Grid_outtapos_multi[i, row, column]);
        return penalty;
    }

    /// <summary>While a player is dragged, the slots where he would be out of position turn orange or red; the others keep their colours.</summary>
    public void showBestPositions(int playerID)
    {
        int flags = Player.GetPosition(playerID);
        Widget? pitch = Widget.Find(FormationPath);
        if (pitch == null) return;
        // Made on first use: before any team was picked every slot read as out of position.
        if (FormationData.g_black_gridpos[0, 0] == 0) FormationData.MakeGridPos();
        for (int s = 0; s < currentPositions.Length; s++)
        {
            int c = currentPositions[s].pos[0], r = currentPositions[s].pos[1];
            if (c >= 0 && c < FormationData.GRID_NUM_COLS && r >= 0 && r < FormationData.GRID_NUM_ROWS && (flags & FormationData.g_black_gridpos[r, c]) != 0) continue;
            if (s >= pitch.ChildCount) continue;
            Text? t = pitch.GetChild(s).Find("PlayerShirt/PlayerNameBox/TextVisual")?.Get<Text>();
            if (t == null) continue;
            t.Color = ToColor32(Penalty(flags, c, r) < 15 ? Orange : Red);
        }
    }

    /// <summary>Gives each pitch marker back the fit colour of its last draw.</summary>
    public void ResetBestPosition()
    {
        Widget? pitch = Widget.Find(FormationPath);
        if (pitch == null) return;
        for (int i = 0; i < currentPositionColours.Count && i < pitch.ChildCount; i++)
            if (pitch.GetChild(i).Find("PlayerShirt/PlayerNameBox/TextVisual")?.Get<Text>() is { } t) t.Color = ToColor32(currentPositionColours[i]);
    }

    /// <summary>The position name of the slot's cell.</summary>
    public static string getFormationPositionName(FormationPosData slot)
    {
        int c = slot.pos[0], r = slot.pos[1];
        if (c < 0 || c >= Tactics.GRID_COLS || r < 0 || r >= Tactics.GRID_ROWS) return "";
        return Tactics.formationPositionNames[r, c];
    }

    /// <summary>3 - column for a column 0 to 6 (column 0 at the right-hand end), 0 otherwise.</summary>
    public static int SwitchPosXFormationData(int column) => column is >= 0 and <= 6 ? 3 - column : 0;

    internal static FormationPosData[] FormationSlots(int formationID) =>
        formationID >= 0 && formationID < FormationData.g_formations.Length ? FormationData.g_formations[formationID] : Array.Empty<FormationPosData>();

    // The grid cell of a starter's slot in the formation on the pitch; none for a bench slot or a short formation.
    private FormationPosData? SlotOf(int slot)
    {
        FormationPosData[] slots = FormationSlots(currentFormationID);
        return slot >= 0 && slot < slots.Length && slot < 11 ? slots[slot] : null;
    }

    private static PlayerRoles[] RolesOf(FormationPosData cell) =>
        Tactics.AvailableRoles.TryGetValue(Tactics.GetTacticalPosFromPosition(cell.pos), out PlayerRoles[]? roles) ? roles : Array.Empty<PlayerRoles>();
}
