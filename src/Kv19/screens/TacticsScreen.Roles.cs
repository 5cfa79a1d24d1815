// The captain and the set-piece takers: six rows, each a marker between two step buttons, stored as a slot and a player id.
using System.Globalization;

namespace kv19;

public partial class TacticsScreen
{
    public const string RolesContentPath = "RightPanel/Instructions/TeamInstructions/RoleInstructions/Content";

    /// <summary>One role row: where it stands, the lowest slot it reaches, the slot shown when its player is gone, the attribute on its marker.</summary>
    private readonly record struct RoleRow(TacticsInstructionRole Role, string Row, byte FirstSlot, byte Fallback, byte Attribute);

    private static readonly RoleRow[] RoleRows =
    {
        new(TacticsInstructionRole.CAPTAIN, "Captain/Options", 0, 0, Constants.CONST_ATTRIBUTE_LEADERSHIP),
        new(TacticsInstructionRole.PEN_TAKER, "PenTaker/Options", 1, 9, Constants.CONST_ATTRIBUTE_PENALTIES),
        new(TacticsInstructionRole.FK_LEFT, "FreeKickL/Options", 1, 7, Constants.CONST_ATTRIBUTE_FREEKICKS),
        new(TacticsInstructionRole.FK_RIGHT, "FreeKickR/Options", 1, 7, Constants.CONST_ATTRIBUTE_FREEKICKS),
        new(TacticsInstructionRole.CORNER_LEFT, "CornerTakerL/Options", 1, 7, Constants.CONST_ATTRIBUTE_CORNERS),
        new(TacticsInstructionRole.CORNER_RIGHT, "CornerTakerR/Options", 1, 7, Constants.CONST_ATTRIBUTE_CORNERS),
    };

    private ref byte ScreenIndex(int row)
    {
        if (row == 0) return ref capIndex;
        if (row == 1) return ref penaltyIndex;
        if (row == 2) return ref freeKickLeftIndex;
        if (row == 3) return ref freeKickRightIndex;
        if (row == 4) return ref cornerTakerLeftIndex;
        return ref cornerTakerRightIndex;
    }

    private ref TacticsPlayer? RoleMarker(int row)
    {
        if (row == 0) return ref captainTacticsPlayer;
        if (row == 1) return ref penTakerTacticsPlayer;
        if (row == 2) return ref fkTakerLeftTacticsPlayer;
        if (row == 3) return ref fkTakerRightTacticsPlayer;
        if (row == 4) return ref cornerTakerLeftTacticsPlayer;
        return ref cornerTakerRightTacticsPlayer;
    }

    private static ref byte StoredSlot(cInstructions inst, int row)
    {
        if (row == 0) return ref inst.captain;
        if (row == 1) return ref inst.penaltytaker;
        if (row == 2) return ref inst.deadballtakerleft;
        if (row == 3) return ref inst.deadballtakerright;
        if (row == 4) return ref inst.cornertakerleft;
        return ref inst.cornertakerright;
    }

    private static ref int StoredId(cInstructions inst, int row)
    {
        if (row == 0) return ref inst.captainid;
        if (row == 1) return ref inst.penaltytakerid;
        if (row == 2) return ref inst.deadballtakerleftid;
        if (row == 3) return ref inst.deadballtakerrightid;
        if (row == 4) return ref inst.cornertakerleftid;
        return ref inst.cornertakerrightid;
    }

    private IEnumerable<TacticsPlayer?> RoleMarkers()
    {
        yield return captainTacticsPlayer;
        yield return penTakerTacticsPlayer;
        yield return fkTakerLeftTacticsPlayer;
        yield return fkTakerRightTacticsPlayer;
        yield return cornerTakerLeftTacticsPlayer;
        yield return cornerTakerRightTacticsPlayer;
    }

    /// <summary>Below the row's first slot the index wraps to 10, above 10 back to the first slot.</summary>
    public static byte NormaliseRoleIndex(int index, byte firstSlot) => index < firstSlot ? (byte)10 : index > 10 ? firstSlot : (byte)index;

    /// <summary>Draws the six role rows: each shows its player where he stands in the line-up, else the row's fallback slot.</summary>
    public void DrawPlayerInstructions()
    {
        Widget? content = Widget.Find(RolesContentPath);
        cInstructions inst = Inst;
        for (int r = 0; r < RoleRows.Length; r++)
        {
            RoleRow row = RoleRows[r];
            int player;
            if (!isMatch) player = StoredId(inst, r);
            else
            {
                int slot = StoredSlot(inst, r);
                player = slot < 11 && slot < lineup.Length && !sentOffPlayers.Contains(lineup[slot]) && !subbedOff.Contains(lineup[slot]) ? lineup[slot] : 0;
            }
            int found = player == 0 ? -1 : Array.IndexOf(lineup, player);
            ref byte index = ref ScreenIndex(r);
            index = found >= 0 ? (byte)found : row.Fallback;

            Widget? options = content?.Find(row.Row);
            ref TacticsPlayer? marker = ref RoleMarker(r);
            if (marker == null && options != null)
            {
                marker = TacticsPlayer.CreateNew(options, lineup[index], TacticsUsage.ROLES);
                marker.roleVal = row.Role;
                Widget w = marker.Widget;
                w.AnchorMin = w.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
                w.AnchoredPosition = System.Numerics.Vector2.Zero;
            }
            if (marker != null) GenerateRolePlayer(marker, ref index, row.FirstSlot);
            if (options == null) continue;
            int rowIndex = r;
            BindIn(options, "LeftBtn", () => StepRole(rowIndex, -1));
            BindIn(options, "RightBtn", () => StepRole(rowIndex, +1));
        }
    }

    /// <summary>Normalises the index for the row, writes it back and shows the slot's player on the role marker.</summary>
    public void GenerateRolePlayer(TacticsPlayer marker, ref byte index, byte firstSlot)
    {
        index = NormaliseRoleIndex(index, firstSlot);
        int player = index < lineup.Length ? lineup[index] : 0;
        marker.playerID = player;
        Widget w = marker.Widget;
        string name = ShortName(player);
        w.SetText("PlayerShirt/PlayerNameBox", name);
        w.SetText("PlayerShirt/PlayerNameBox/TextVisual", name);
        if (w.Find("PlayerShirt")?.Get<Image>() is { } shirt) shirt.Color = ShirtColour(PlayerData.GetPosition(player));
        w.Find("PlayerShirt/Pos")?.SetActive(false);
        w.Find("PlayerShirt/progbar")?.SetActive(false);
        w.Find("PlayerShirt/PlayerMoral")?.SetActive(false);
        w.Find("PlayerShirt/Captain")?.SetActive(false);
        w.Find("Directions")?.SetActive(false);
        byte attribute = RoleRows.First(r => r.Role == marker.roleVal).Attribute;
        w.SetText("PlayerShirt/PlayerRatingOverall/Image/Num", AttributeText(player, attribute));
    }

    /// <summary>Normalises the index in place and gives the short name of the player in that slot.</summary>
    public string ChangePlayerInstruction(ref byte index, byte firstSlot)
    {
        index = NormaliseRoleIndex(index, firstSlot);
        return ShortName(index < lineup.Length ? lineup[index] : 0);
    }

    private static string AttributeText(int player, int attribute)
    {
        if (player == 0) return "";
        int[]? shown = Attributes.GetAttributesForDisplay(player).attrsDisplay;
        if (shown == null || attribute >= shown.Length || shown[attribute] < 0) return "?";
        return shown[attribute].ToString(CultureInfo.InvariantCulture);
    }

    private void StepRole(int row, int step)
    {
        RoleRow r = RoleRows[row];
        ref byte index = ref ScreenIndex(row);
        int next = index + step;
        byte normalised = NormaliseRoleIndex(next, r.FirstSlot);
        index = normalised;
        if (RoleMarker(row) is { } marker) GenerateRolePlayer(marker, ref index, r.FirstSlot);
        cInstructions inst = Inst;
        StoredId(inst, row) = index < lineup.Length ? lineup[index] : 0;
        StoredSlot(inst, row) = index;
        DrawFormation(currentFormationID, false);
    }

    // Only a starter's marker hands out a role: a bench or squad-list marker carries a slot that is not his on the pitch.
    private void DropOnRole(TacticsPlayer dragged, TacticsPlayer roleMarker)
    {
        if (dragged.usedFor != TacticsUsage.LINEUP || roleMarker.roleVal == TacticsInstructionRole.NONE) return;
        int row = Array.FindIndex(RoleRows, r => r.Role == roleMarker.roleVal);
        if (row < 0) return;
        int slot = dragged.lineupIndex;
        if (row != 0 && slot == 0) return;
        ref byte index = ref ScreenIndex(row);
        index = (byte)slot;
        cInstructions inst = Inst;
        StoredId(inst, row) = lineup[slot];
        StoredSlot(inst, row) = (byte)slot;
        GenerateRolePlayer(roleMarker, ref index, RoleRows[row].FirstSlot);
    }

    /// <summary>Hands the roles of a player leaving a line-up slot to the one taking it, at the slot he now holds.</summary>
    public void SwapPlayerRoles(int leaving, int incoming, int slot)
    {
        // An empty slot has nobody whose roles could move; the ids of a fresh instruction set are 0 too.
        if (leaving == 0) return;
        cInstructions inst = Inst;
        for (int r = 0; r < RoleRows.Length; r++)
        {
            if (StoredId(inst, r) != leaving) continue;
            StoredId(inst, r) = incoming;
            byte stored = NormaliseRoleIndex(slot, RoleRows[r].FirstSlot);
            if (RoleMarker(r) is { } marker) GenerateRolePlayer(marker, ref stored, RoleRows[r].FirstSlot);
            StoredSlot(inst, r) = stored;
        }
        for (int r = 0; r < RoleRows.Length; r++) ScreenIndex(r) = StoredSlot(inst, r);
    }

    /// <summary>The two-marker form: the incoming player's slot is the one his marker now shows.</summary>
    public void SwapPlayerRoles(TacticsPlayer leaving, TacticsPlayer incoming) => SwapPlayerRoles(leaving.playerID, incoming.playerID, incoming.lineupIndex);

    /// <summary>After two starters swapped slots, each one's roles move to his new slot.</summary>
    public void SwapRoleIndexes(TacticsPlayer dragged, TacticsPlayer droppedOn)
    {
        cInstructions inst = Inst;
        for (int r = 0; r < RoleRows.Length; r++)
        {
            int id = StoredId(inst, r);
            if (id == dragged.playerID) StoredSlot(inst, r) = (byte)dragged.lineupIndex;
            else if (id == droppedOn.playerID) StoredSlot(inst, r) = (byte)droppedOn.lineupIndex;
        }
        for (int r = 0; r < RoleRows.Length; r++) ScreenIndex(r) = StoredSlot(inst, r);
    }

    /// <summary>Every role without a player id takes the player in its stored slot.</summary>
    public void PopulateRolePlayerIDs()
    {
        cInstructions inst = Inst;
        for (int r = 0; r < RoleRows.Length; r++)
        {
            int slot = StoredSlot(inst, r);
            if (StoredId(inst, r) == 0 && slot < lineup.Length) StoredId(inst, r) = lineup[slot];
        }
    }

    private static void BindIn(Widget parent, string path, Action action)
    {
        Button? b = parent.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }
}
