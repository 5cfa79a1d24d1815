// Dragging a training drill from the drill lists onto one of the week's slots; a short tap opens the
// drill's description instead. The drill rows and the slots carry collision shapes the drop looks under.
using System.Numerics;

namespace kv19;

/// <summary>A rectangle that takes part in drag hits (the widget's own rectangle); switched off, it is passed over.</summary>
public sealed class Collider2D : Component
{
    public bool enabled = true;
}

/// <summary>
/// The movable part of a drag: the tactics screen's markers look for it on the shirts; on the training screen it
/// names the drill a row stands for.
/// </summary>
public sealed class DragDropElement : Component
{
    /// <summary>Set by an exchange in progress; cleared when the marker is filled again.</summary>
    public bool swapped;

    public bool subbedOff;

    /// <summary>The drill of a training screen row; set when the drill lists are built.</summary>
    public int TrainingDrillID = -1;
}

/// <summary>One of the week's training slots: its number in the training model and whether a drill is in it.</summary>
public sealed class Slot : Component
{
    public int SlotNum;
    public bool isEmpty = true;

    /// <summary>The end of the slot's fill animation: the training screen's report moves on to its next column.</summary>
    public void DoneAnimating() => Widget.GetInParent<TrainingScreen>()?.AnimateNextTrainingColumn();
}

/// <summary>
/// The training screen's drag and drop, every frame while the screen is shown. A press on a drill row lifts
/// the row onto the screen root, where it follows the pointer; on release it goes back to its list, hidden
/// when it was dropped on a slot (the drill then goes into the slot, and a drill that was there comes back).
/// A press and release within <see cref="TapSeconds"/> opens the drill's description.
/// </summary>
public sealed class DragDropController : Behaviour
{
    public const float TapSeconds = 0.3f;
    public const string OpenSlotTag = "TrainingOpenSlot";

    public bool draggingObject;
    public Widget? objectToDrag;
    public Widget? objectPreDragParent;
    public int objectPreDragIndex;
    public Vector2 objectPreDragPosition;
    public Vector2 firstPressCoords;
    public Vector2 currentMousePos;
    public float pressTime;
    public bool firstPressIsModalDisplayed;

    // The row's own rectangle before the drag, so it goes back exactly as it was; and the list's scroll.
    private Vector2 preDragAnchorMin, preDragAnchorMax, preDragPivot, preDragSize;
    private Widget? scrollContent;
    private Vector2 scrollAt;

    protected internal override void Update()
    {
        Vector2 pointer = EventSystem.PointerPosition;
        if (!Input.PointerHeld) Release(pointer);
        // A press and release inside one frame is a plain click, which the row's own button takes.
        if (Input.PointerWentDown && Input.PointerHeld && objectToDrag == null) Press(pointer);
        if (draggingObject && objectToDrag != null)
        {
            pressTime += Time.DeltaTime;
            currentMousePos = pointer;
            PlaceAt(objectToDrag, pointer);
            // The press also grabbed the list's scroll view; the list stays where it was under the drag.
            if (scrollContent is { IsDestroyed: false }) scrollContent.AnchoredPosition = scrollAt;
        }
    }

    private void Press(Vector2 pointer)
    {
        ModalController? modals = ModalController.modalController;
        firstPressIsModalDisplayed = modals != null && modals.IsModalDisplayed();
        // Nothing is picked up from behind an open dialog.
        if (firstPressIsModalDisplayed) return;
        firstPressCoords = pointer;
        Widget? item = HitsAt(pointer).FirstOrDefault(w => w.Tag != OpenSlotTag);
        if (item?.Parent == null) return;
        objectToDrag = item;
        objectPreDragParent = item.Parent;
        objectPreDragIndex = item.SiblingIndex;
        objectPreDragPosition = item.AnchoredPosition;
        preDragAnchorMin = item.AnchorMin;
        preDragAnchorMax = item.AnchorMax;
        preDragPivot = item.Pivot;
        preDragSize = item.SizeDelta;
        scrollContent = HitTest.UpTree<ScrollView>(item)?.Content;
        scrollAt = scrollContent?.AnchoredPosition ?? Vector2.Zero;
        draggingObject = true;
        // Lifted onto the screen's root so it draws above the lists, keeping its size.
        Vector2 size = item.Rect.Size;
        Vector2 scale = Widget.WorldScale;
        item.SetParent(Widget);
        item.AnchorMin = item.AnchorMax = Vector2.Zero;
        item.Pivot = new Vector2(0.5f, 0.5f);
        item.SizeDelta = new Vector2(size.X / (scale.X == 0 ? 1 : scale.X), size.Y / (scale.Y == 0 ? 1 : scale.Y));
        PlaceAt(item, pointer);
    }

    private void PlaceAt(Widget item, Vector2 point)
    {
        RectF root = Widget.Rect;
        Vector2 scale = Widget.WorldScale;
        item.AnchoredPosition = new Vector2((point.X - root.X) / (scale.X == 0 ? 1 : scale.X), (point.Y - root.Y) / (scale.Y == 0 ? 1 : scale.Y));
        Layout.EnsureUpToDate();
    }

    private void Release(Vector2 pointer)
    {
        draggingObject = false;
        Widget? item = objectToDrag;
        int drill = item?.Get<DragDropElement>()?.TrainingDrillID ?? -1;
        if (pressTime > 0f && pressTime <= TapSeconds && !firstPressIsModalDisplayed && item != null && drill >= 0)
            ModalController.Instance.ShowTrainingDrillModal(drill);
        pressTime = 0f;
        if (item != null && !item.IsDestroyed) Drop(item, drill, pointer);
        objectToDrag = null;
        scrollContent = null;
        firstPressIsModalDisplayed = false;
    }

    private void Drop(Widget item, int drill, Vector2 pointer)
    {
        // The other objects under the pointer, the dragged row itself first.
        List<Widget> hits = HitsAt(pointer).Where(w => w != item).Prepend(item).ToList();
        if (objectPreDragParent is { IsDestroyed: false } parent) item.SetParent(parent, Math.Min(objectPreDragIndex, parent.ChildCount));
        if (UI.instance?.g_currentscreen != Constants.TRAINING_SCREEN) return;
        PutBack(item);
        if (hits.Count < 2 || hits[1].Tag != OpenSlotTag || hits[1].Get<Slot>() is not { } slot) return;
        TrainingScreen? screen = Widget.Get<TrainingScreen>() ?? Widget.GetInParent<TrainingScreen>();
        if (item.Get<Collider2D>() is { } own) own.enabled = false;
        item.SetText("Available/Name", Translation.GetText("selected"));
        item.SetActive(false);
        int slotNum = slot.SlotNum;
        if (!slot.isEmpty)
        {
            int old = TrainingDrills.getSlotDrill(slotNum);
            if (old >= 0 && old != drill) screen?.showDrillAvailable(old);
        }
        screen?.addDrillToSlot(drill, slotNum);
        TrainingDrills.selectDrill(slotNum, drill);
        screen?.updateSelectedDrillCounts();
    }

    private void PutBack(Widget item)
    {
        item.AnchorMin = preDragAnchorMin;
        item.AnchorMax = preDragAnchorMax;
        item.Pivot = preDragPivot;
        item.SizeDelta = preDragSize;
        item.AnchoredPosition = objectPreDragPosition;
        Layout.EnsureUpToDate();
    }

    /// <summary>Shown widgets with a switched-on collision shape at the point, topmost first; a clipping list hides what it clips.</summary>
    public static List<Widget> HitsAt(Vector2 point)
    {
        Layout.EnsureUpToDate();
        var hits = new List<Widget>();
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        for (int i = 0; i < count; i++) Collect(roots[i], point, true, hits);
        hits.Reverse();
        return hits;
    }

    private static void Collect(Widget w, Vector2 point, bool visible, List<Widget> hits)
    {
        if (!w.ActiveSelf) return;
        if (w.Has<Mask>() && !w.Rect.Contains(point)) visible = false;
        if (visible && w.Get<Collider2D>() is { enabled: true } && w.Rect.Contains(point)) hits.Add(w);
        for (int i = 0; i < w.ChildCount; i++) Collect(w.GetChild(i), point, visible, hits);
    }
}
