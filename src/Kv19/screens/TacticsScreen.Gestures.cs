// Changing the line-up with the pointer: a tap opens the player's card, a drag exchanges two players or
// hands out a role; and the automatic pick.
using System.Numerics;

namespace kv19;

public partial class TacticsScreen
{
    /// <summary>A release after at most this long a hold is a tap.</summary>
    public const float TapSeconds = 0.2f;
    /// <summary>The marker follows the pointer once it is more than this many pixels from the press.</summary>
    public const float DragPixels = 5f;

    private bool draggingObject;
    public TacticsPlayer? playerToDrag;
    public Vector2 currentMousePos;
    public Vector2 originalObjectPos;
    public float pressTime;
    public Vector2 originalPressLocation;

    // The drag element's own rectangle before the drag, so it goes back exactly as it was.
    private Vector2 originalAnchorMin, originalAnchorMax, originalSize;
    private readonly List<TacticsPlayer> dropTargets = new();

    /// <summary>A marker is held under the pointer.</summary>
    public bool isDraggingPlayer => draggingObject;

    /// <summary>The last tap on a marker: the marker, the grid cell of its slot (a zero pair off the pitch) and its slot (-1 off the pitch).</summary>
    public (TacticsPlayer Marker, int Column, int Row, int Slot)? lastCardRequest;

    protected internal override void Update()
    {
        if (redraw) DrawTacticsScreen();
        Widget? pitch = Widget.Find(FormationPath);
        if (pitch != null && pitch.ChildCount <= 10) DrawFormation(Inst.formationid, false);

        ModalController? modals = ModalController.modalController;
        // An open dialog or side-bar fly-out takes the pointer: a press there must not reach the pitch.
        bool flyOut = UI.instance?.isSecondBarHoverShowing == true;
        if ((modals == null || !modals.modalPanelActive) && !flyOut && canDrag) HandlePointer(modals);
        if (isMatch) UpdateMatchButtons();
    }

    private void HandlePointer(ModalController? modals)
    {
        Vector2 pointer = EventSystem.PointerPosition;
        if (Input.PointerWentDown)
        {
            TacticsPlayer? hit = MarkerAt(pointer, null);
            playerToDrag = hit is { usedFor: not TacticsUsage.ROLES } ? hit : null;
            if (playerToDrag?.dragDropElement is { } dde)
            {
                Widget e = dde.Widget;
                originalObjectPos = e.AnchoredPosition;
                originalAnchorMin = e.AnchorMin;
                originalAnchorMax = e.AnchorMax;
                originalSize = e.SizeDelta;
                originalPressLocation = pointer;
                draggingObject = true;
            }
        }
        if (!Input.PointerHeld)
        {
            draggingObject = false;
            if (pressTime > 0f && pressTime <= TapSeconds && playerToDrag != null)
            {
                // The shirts are no buttons, so in a match the tap clicks by itself.
                if (isMatch) SceneManager.Find("AudioController")?.Get<AudioController>()?.PlayButtonOnclick();
                if (modals == null || !modals.settingsPanelActive) OpenPlayerCard(playerToDrag);
                pressTime = 0f;
            }
            if (playerToDrag != null) Drop(playerToDrag, pointer);
        }
        if (draggingObject && playerToDrag?.dragDropElement is { } held)
        {
            pressTime += Time.DeltaTime;
            if (Vector2.Distance(pointer, originalPressLocation) > DragPixels)
            {
                if (held.Widget.Parent != Widget) held.Widget.SetParent(Widget);
                SetDraggingPlayerPosition();
                showBestPositions(playerToDrag.playerID);
            }
        }
    }

    // Opens the card of a tapped marker: a pitch marker's card knows its cell and slot.
    private void OpenPlayerCard(TacticsPlayer marker)
    {
        int column = 0, row = 0, slot = -1;
        if (marker.usedFor == TacticsUsage.LINEUP && SlotOf(marker.lineupIndex) is { } cell)
        {
            column = cell.pos[0];
            row = cell.pos[1];
            slot = marker.lineupIndex;
        }
        lastCardRequest = (marker, column, row, slot);
        int[] cellOf = slot >= 0 ? new[] { column, row } : new int[2];
        ModalController.Instance.ShowPlayerProfileModalCard(marker, cellOf, this, slot);
    }

    private void Drop(TacticsPlayer dragged, Vector2 pointer)
    {
        ResetBestPosition();
        PutBack(dragged);
        dropTargets.Clear();
        CollectMarkersAt(pointer, dragged, dropTargets);
        for (int i = 0; i < dropTargets.Count; i++)
        {
            TacticsPlayer target = dropTargets[i];
            if (target.usedFor == TacticsUsage.ROLES)
            {
                DropOnRole(dragged, target);
                DrawFormation(currentFormationID, false);
            }
            else if (isMatch) MatchSwap(dragged, target);
            else if (PositionsCanSwap(dragged.playerID, target.playerID, dragged.lineupIndex, target.lineupIndex)) SwapPlayers(dragged, target);
        }
        playerToDrag = null;
        pressTime = 0f;
    }

    // The drag element back under its marker, as its second child, where and as large as it was.
    private void PutBack(TacticsPlayer marker)
    {
        if (marker.dragDropElement is not { } dde || marker.Widget.IsDestroyed) return;
        Widget e = dde.Widget;
        if (e.Parent != marker.Widget) e.SetParent(marker.Widget, Math.Min(1, marker.Widget.ChildCount));
        else e.SetSiblingIndex(Math.Min(1, marker.Widget.ChildCount - 1));
        e.AnchorMin = originalAnchorMin;
        e.AnchorMax = originalAnchorMax;
        e.SizeDelta = originalSize;
        e.AnchoredPosition = originalObjectPos;
    }

    /// <summary>Moves the dragged marker's movable part to the pointer.</summary>
    public void SetDraggingPlayerPosition()
    {
        if (playerToDrag?.dragDropElement is not { } dde) return;
        Widget e = dde.Widget;
        currentMousePos = EventSystem.PointerPosition;
        RectF root = Widget.Rect;
        Vector2 scale = Widget.WorldScale;
        e.AnchorMin = e.AnchorMax = Vector2.Zero;
        e.Pivot = new Vector2(0.5f, 0.5f);
        e.AnchoredPosition = new Vector2((currentMousePos.X - root.X) / (scale.X == 0 ? 1 : scale.X), (currentMousePos.Y - root.Y) / (scale.Y == 0 ? 1 : scale.Y));
    }

    /// <summary>Ends a drag without a drop (the screen is being left).</summary>
    public void ForceReleaseDraggingPlayer()
    {
        draggingObject = false;
        ResetBestPosition();
        if (playerToDrag != null) PutBack(playerToDrag);
        // Forgotten too, so a release after coming back to the screen is no drop.
        playerToDrag = null;
        pressTime = 0f;
    }

    // The first marker (role markers included) whose movable part is under the point; the one skipped aside.
    private TacticsPlayer? MarkerAt(Vector2 point, TacticsPlayer? skip)
    {
        for (int i = 0; i < tacticsPlayers.Count; i++)
            if (tacticsPlayers[i] != skip && Covers(tacticsPlayers[i], point)) return tacticsPlayers[i];
        foreach (TacticsPlayer? r in RoleMarkers())
            if (r != null && r != skip && Covers(r, point)) return r;
        return null;
    }

    private void CollectMarkersAt(Vector2 point, TacticsPlayer skip, List<TacticsPlayer> into)
    {
        for (int i = 0; i < tacticsPlayers.Count; i++)
            if (tacticsPlayers[i] != skip && Covers(tacticsPlayers[i], point)) into.Add(tacticsPlayers[i]);
        foreach (TacticsPlayer? r in RoleMarkers())
            if (r != null && r != skip && Covers(r, point)) into.Add(r);
    }

    private static bool Covers(TacticsPlayer m, Vector2 point) =>
        m.dragDropElement is { } d && !m.Widget.IsDestroyed && d.Widget.ActiveInHierarchy && d.Widget.Rect.Contains(point);

    /// <summary>The goalkeeper rule: with exactly one pure keeper on the bench, a keeper and an outfield player cannot change places on the pitch.</summary>
    public bool PositionsCanSwap(int player1, int player2, int slot1, int slot2)
    {
        bool pitch1 = slot1 is >= 0 and <= 10, pitch2 = slot2 is >= 0 and <= 10;
        if (!pitch1 && !pitch2) return true;
        if (GoalKeepersInSubs() != 1) return true;
        const int gk = (int)Constants.PlayerPosition.PLAYER_POS_GK;
        bool keeper1 = (Player.GetPosition(player1) & gk) != 0, keeper2 = (Player.GetPosition(player2) & gk) != 0;
        return keeper1 == keeper2;
    }

    /// <summary>How many of the substitutes are pure goalkeepers.</summary>
    public int GoalKeepersInSubs()
    {
        int n = 0;
        for (int s = 11; s < lineup.Length; s++)
            if (lineup[s] != 0 && PlayerData.IsGoalKeeper(lineup[s])) n++;
        return n;
    }

    /// <summary>The exchange of a drag outside a match, by where the two markers stand.</summary>
    public void SwapPlayers(TacticsPlayer d, TacticsPlayer t)
    {
        int dIndex = d.Widget.SiblingIndex, tIndex = t.Widget.SiblingIndex;
        int dPlayer = d.playerID, tPlayer = t.playerID;
        switch (d.usedFor, t.usedFor)
        {
            case (TacticsUsage.LINEUP, TacticsUsage.LINEUP):
                SwapPositions(d, t);
                break;
            case (TacticsUsage.LINEUP, TacticsUsage.SUB):
                SwapPositions(d, t);
                SwapPlayerRoles(dPlayer, tPlayer, t.lineupIndex);
                break;
            case (TacticsUsage.LINEUP, TacticsUsage.SQUAD):
            {
                int slot = d.lineupIndex;
                ReplaceInSquadList(tPlayer, dPlayer);
                ChangePlayerInLineup(slot, tPlayer);
                SwapPlayerRoles(dPlayer, tPlayer, slot);
                break;
            }
            case (TacticsUsage.SUB, TacticsUsage.LINEUP):
                SwapPositions(d, t);
                SwapPlayerRoles(tPlayer, dPlayer, d.lineupIndex);
                break;
            case (TacticsUsage.SUB, TacticsUsage.SQUAD):
                ChangePlayerInLineup(d.lineupIndex, tPlayer);
                break;
            case (TacticsUsage.SQUAD, TacticsUsage.LINEUP):
            case (TacticsUsage.SQUAD, TacticsUsage.SUB):
            {
                int slot = t.lineupIndex;
                ReplaceInSquadList(dPlayer, tPlayer);
                ChangePlayerInLineup(slot, dPlayer);
                SwapPlayerRoles(tPlayer, dPlayer, slot);
                break;
            }
            default:
                return;
        }
        if (!d.Widget.IsDestroyed) d.Widget.SetSiblingIndex(tIndex);
        if (!t.Widget.IsDestroyed) t.Widget.SetSiblingIndex(dIndex);
    }

    private void ReplaceInSquadList(int leaving, int coming)
    {
        int i = playersNotInLineup.IndexOf(leaving);
        if (i >= 0) playersNotInLineup[i] = coming;
    }

    /// <summary>Exchanges the players of two line-up slots; two starters take their roles with them.</summary>
    public void SwapPositions(TacticsPlayer p1, TacticsPlayer p2)
    {
        if (isMatch) MirrorSwapForStats(p1, p2);
        bool bench = p1.lineupIndex >= 11 || p2.lineupIndex > 10;
        int a = p1.lineupIndex, b = p2.lineupIndex;
        lineup[a] = p2.playerID;
        lineup[b] = p1.playerID;
        p1.lineupIndex = b;
        p2.lineupIndex = a;
        if (p1.usedFor == TacticsUsage.LINEUP && p2.usedFor == TacticsUsage.LINEUP) SwapRoleIndexes(p1, p2);
        DrawFormation(Inst.formationid, false);
        if (bench) DrawSubs();
    }

    /// <summary>Puts a player into a slot; the whole screen is drawn again on the next frame.</summary>
    public void ChangePlayerInLineup(int slot, int playerID)
    {
        lineup[slot] = playerID;
        if (slot < 11) DrawFormation(Inst.formationid, false);
        else DrawSubs();
        redraw = true;
        PopulateSquadList();
    }

    /// <summary>
    /// Replaces the whole line-up by the club model's pick for the next match day: the squad is topped up
    /// with generated players when too few are fit, each starter takes the roles of the player he replaces
    /// and the role of his slot that suits him best.
    /// </summary>
    public void AutoPickTeam()
    {
        Game game = World;
        short club = UserClub;
        if (club == 0) return;
        game.MatchClubsSquadHealthCheck(new[] { club }, Club.GetAssociationID(club), -1, -1);
        autoPick = true;
        try
        {
            var team = new Team { clubid = club };
            Fixture? next = game.g_matchday_nextfix;
            int compType = next?.competitiontype ?? -1, compID = next?.competitionid ?? -1;
            Team.PickTeam(team, Inst.formationid, game.CurrentDate, 0, compType, compID, true);
            cInstructions inst = Inst;
            FormationPosData[] slots = FormationSlots(inst.formationid);
            for (int s = 0; s < 18 && s < lineup.Length; s++)
            {
                int picked = team.lineup[s];
                if (s <= 10)
                {
                    SwapPlayerRoles(lineup[s], picked, s);
                    int role = 0;
                    if (s < slots.Length)
                    {
                        int found = Array.IndexOf(RolesOf(slots[s]), (PlayerRoles)(PlayerData.Find(picked)?.Description ?? 0));
                        role = Math.Max(0, found);
                    }
                    inst.playerRoles[s] = role;
                }
                lineup[s] = picked;
            }
            DrawTacticsScreen();
        }
        finally
        {
            autoPick = false;
        }
    }
}
