using System.Numerics;

namespace kv19;

/// <summary>
/// Routes pointer, wheel and typing input into the tree. Positions are in canvas units; the program
/// converts window pixels before calling. A click is a press and a release on the same click target.
/// </summary>
public static class EventSystem
{
    private static Widget? pressed;
    private static Selectable? hovered;
    private static Slider? dragging;
    private static ScrollView? dragScroll;
    private static Vector2 lastPointer;
    private static bool dragMoved;
    private static HoverTrigger? entered;

    public static Vector2 PointerPosition => lastPointer;

    internal static void Reset()
    {
        pressed = null;
        hovered = null;
        dragging = null;
        dragScroll = null;
        dragMoved = false;
        entered = null;
        hoveredAtVersion = -1;
        // A new tree has no pointer resting on it until one moves: the last run's place would hover what now lies there.
        lastPointer = new Vector2(-100000f, -100000f);
    }

    public static void PointerMove(Vector2 point)
    {
        Layout.EnsureUpToDate();
        Vector2 delta = point - lastPointer;
        lastPointer = point;
        if (dragging != null && dragging.Widget.ActiveInHierarchy)
        {
            dragging.SetFromPointer(point);
            return;
        }
        if (dragScroll != null && pressed != null && delta != Vector2.Zero)
        {
            if (!dragMoved && delta.LengthSquared() < 4f) return;
            dragMoved = true;
            dragScroll.ScrollBy(-delta);
        }
        Hover(point);
    }

    /// <summary>
    /// The pointer held still: what lies under it now learns it is there, as if it had just come over it. A widget
    /// that appears under a resting pointer (a fly-out, the next screen's button) is entered and hovered without a
    /// move. Nothing while a slider or a list is being dragged.
    /// </summary>
    public static void PointerRest()
    {
        if (dragging != null || (dragScroll != null && pressed != null)) return;
        Layout.EnsureUpToDate();
        // A tree that has not changed since the last look has nothing new under the pointer.
        if (Widget.Version == hoveredAtVersion) return;
        Hover(lastPointer);
    }

    private static int hoveredAtVersion = -1;

    // Raises the enter and exit of hover triggers and moves the hovered mark to what lies under the point.
    private static void Hover(Vector2 point)
    {
        // What the handlers below change is looked at again on the next rest.
        hoveredAtVersion = Widget.Version;
        Widget? hit = HitTest.Pick(point);
        HoverTrigger? trigger = HitTest.UpTree<HoverTrigger>(hit);
        if (trigger != entered)
        {
            HoverTrigger? left = entered;
            entered = trigger;
            left?.onPointerExit.Invoke();
            trigger?.onPointerEnter.Invoke();
        }
        Selectable? over = HitTest.UpTree<Selectable>(hit);
        if (over != hovered)
        {
            if (hovered != null) hovered.Hovered = false;
            hovered = over;
            if (hovered != null) hovered.Hovered = true;
            Widget.Version++;
        }
    }

    public static void PointerDown(Vector2 point)
    {
        Layout.EnsureUpToDate();
        lastPointer = point;
        dragMoved = false;
        Input.PointerHeld = Input.PointerWentDown = true;
        // A press is where the pointer is: what lies there is entered first, moved to or not.
        Hover(point);
        Layout.EnsureUpToDate();
        Widget? hit = HitTest.Pick(point);
        pressed = HitTest.ClickTarget(hit);
        dragScroll = HitTest.UpTree<ScrollView>(hit);
        Selectable? sel = HitTest.UpTree<Selectable>(hit);
        if (sel != null && sel.IsInteractable())
        {
            sel.Pressed = true;
            Widget.Version++;
        }
        if (sel is Slider s && s.IsInteractable())
        {
            dragging = s;
            s.SetFromPointer(point);
        }
        InputField? field = InputField.Focused;
        if (field != null && HitTest.UpTree<InputField>(hit) != field) field.EndEdit();
    }

    /// <summary>Ends a press; returns the widget whose click handlers ran, or null.</summary>
    public static Widget? PointerUp(Vector2 point)
    {
        Layout.EnsureUpToDate();
        lastPointer = point;
        Input.PointerHeld = false;
        Widget? was = pressed;
        pressed = null;
        bool wasDrag = dragMoved || dragging != null;
        dragging = null;
        dragScroll = null;
        dragMoved = false;
        ClearPressed(was);
        if (was == null || wasDrag) return null;
        Widget? target = HitTest.ClickTarget(HitTest.Pick(point));
        if (target != was || !target.ActiveInHierarchy) return null;
        DispatchClick(target);
        return target;
    }

    private static void ClearPressed(Widget? w)
    {
        Selectable? sel = w?.Get<Selectable>();
        if (sel != null && sel.Pressed)
        {
            sel.Pressed = false;
            Widget.Version++;
        }
    }

    /// <summary>Runs every click handler on the widget, in component order.</summary>
    public static void DispatchClick(Widget target)
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            if (i >= target.ComponentCount) break;
            if (target.GetComponentAt(i) is IPointerClickHandler h) h.OnPointerClick();
        }
    }

    /// <summary>A press and release at one point. Returns the widget that took the click, or null.</summary>
    public static Widget? Click(Vector2 point)
    {
        PointerDown(point);
        return PointerUp(point);
    }

    /// <summary>Wheel notches (positive: up) over the point scroll the scroll view there.</summary>
    public static void Wheel(Vector2 point, float notches)
    {
        if (notches == 0) return;
        Layout.EnsureUpToDate();
        HitTest.UpTree<ScrollView>(HitTest.Pick(point))?.Scroll(notches);
    }

    public static void TypeChar(char c) => InputField.Focused?.Type(c);

    /// <summary>A typed character of any plane (an emoji is one), to the focused field.</summary>
    public static void TypeCodepoint(int codepoint) => InputField.Focused?.Type(codepoint);

    public static void Backspace() => InputField.Focused?.Backspace();

    public static void Enter() => InputField.Focused?.EndEdit();
}
