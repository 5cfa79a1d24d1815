using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace kv19;

/// <summary>An axis-aligned rectangle in layout units (reference 1920x1080, y grows downwards).</summary>
public struct RectF : IEquatable<RectF>
{
    public float X, Y, Width, Height;

    public RectF(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public readonly Vector2 Size => new(Width, Height);

    public readonly bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    public readonly RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public readonly bool Equals(RectF o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is RectF r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y}, {Width} x {Height})");
}

/// <summary>
/// One node of the retained widget tree: a name, ordered children, an active flag, a rectangle
/// relative to its parent and a list of components. Rect semantics follow the usual anchor model:
/// the anchors pick a region of the parent (0..1 on each axis, y from the top), the offsets add
/// layout units to its corners; the pivot is where position, size changes and scale are taken from.
/// </summary>
public sealed class Widget
{
    /// <summary>Bumped by every change that can move or redraw something; the drawer and the layout compare it.</summary>
    public static int Version;

    private string name;
    private Widget? parent;
    private readonly List<Widget> children = new();
    private readonly List<Component> components = new();
    private bool active = true;
    private bool destroyed;
    internal bool live;
    internal Scene? scene;

    private Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta;
    private Vector2 localScale = Vector2.One;
    private float rotation;
    private CompactRect? compact, wide;
    private float compactMinWidth, showFromWidth;
    private bool compactFitsParent, compactKeepsInside, outOfRoom;

    /// <summary>Free tag used by code that shows groups of objects ("MainOverlay").</summary>
    public string Tag = "";

    /// <summary>Computed by <see cref="Layout"/>: the widget's rectangle in canvas units, scale applied.</summary>
    public RectF Rect;
    /// <summary>Computed by <see cref="Layout"/>: the product of the scales down to this widget.</summary>
    public Vector2 WorldScale = Vector2.One;
    /// <summary>Computed by <see cref="Layout"/>: the rectangle in the parent's own units, before any scale.</summary>
    public RectF LocalRect;

    public Widget(string name = "Widget")
    {
        this.name = name;
    }

    public string Name
    {
        get => name;
        set { if (name != value) { name = value; Version++; } }
    }

    public Widget? Parent => parent;
    public int ChildCount => children.Count;
    public Widget GetChild(int index) => children[index];
    public int SiblingIndex => parent == null ? 0 : parent.children.IndexOf(this);
    /// <summary>Shown: set active, and not left out by the last layout for want of room (<see cref="ShowFromWidth"/>).</summary>
    public bool ActiveSelf => active && !outOfRoom;
    public bool IsDestroyed => destroyed;

    /// <summary>True when the widget belongs to a loaded scene (not a template kept in memory).</summary>
    public bool IsLive => live;

    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (Widget? w = this; w != null; w = w.parent)
                if (!w.ActiveSelf) return false;
            return true;
        }
    }

    public Widget Root
    {
        get
        {
            Widget w = this;
            while (w.parent != null) w = w.parent;
            return w;
        }
    }

    /// <summary>The path from the root, "/Root/Child/Leaf".</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (Widget? w = this; w != null; w = w.parent) parts.Add(w.name);
            parts.Reverse();
            return "/" + string.Join("/", parts);
        }
    }

    public void SetActive(bool value)
    {
        if (active == value || destroyed) return;
        bool wasActive = ActiveInHierarchy;
        active = value;
        Version++;
        if (wasActive && !value && live) Engine.OnDeactivated(this);
    }

    // ----- rectangle -----

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; Version++; } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; Version++; } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; Version++; } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Version++; } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Version++; } } }
    public Vector2 LocalScale { get => localScale; set { if (localScale != value) { localScale = value; Version++; } } }
    /// <summary>
    /// The rectangle the widget takes instead of its own while <see cref="Layout.Compact"/> holds (a window too
    /// small for the reference room); null keeps its own rectangle at every size.
    /// </summary>
    public CompactRect? Compact { get => compact; set { if (compact != value) { compact = value; Version++; } } }
    /// <summary>
    /// The rectangle the widget takes instead of its own while <see cref="Layout.Wide"/> holds (a window with more
    /// room than the reference one); null keeps its own rectangle there.
    /// </summary>
    public CompactRect? Wide { get => wide; set { if (wide != value) { wide = value; Version++; } } }
    /// <summary>
    /// The least width the widget lays out in while <see cref="Layout.Compact"/> holds (0: any): in a narrower
    /// room it is laid out at this width, as tall as keeps the room's shape, and drawn scaled down into the room.
    /// A screen without a compact layout keeps its reference layout so, whole, as a smaller window showed it.
    /// </summary>
    public float CompactMinWidth { get => compactMinWidth; set { if (compactMinWidth != value) { compactMinWidth = value; Version++; } } }
    /// <summary>
    /// The least width of its parent at which the widget is shown (0: any): a column a wide window has room for,
    /// left out, as if inactive, wherever the parent is laid out narrower.
    /// </summary>
    public float ShowFromWidth { get => showFromWidth; set { if (showFromWidth != value) { showFromWidth = value; Version++; } } }

    // Set by the layout from the parent's width; not a change of the tree, so the version stays.
    internal void FitRoom(float parentWidth) => outOfRoom = showFromWidth > 0f && parentWidth < showFromWidth - 0.5f;

    /// <summary>Whether the widget, running past its parent's side while <see cref="Layout.Compact"/> holds, is moved back inside it.</summary>
    public bool CompactKeepsInside { get => compactKeepsInside; set { if (compactKeepsInside != value) { compactKeepsInside = value; Version++; } } }
    /// <summary>Whether the widget, larger than its parent while <see cref="Layout.Compact"/> holds, is drawn scaled down to fit it.</summary>
    public bool CompactFitsParent { get => compactFitsParent; set { if (compactFitsParent != value) { compactFitsParent = value; Version++; } } }
    /// <summary>Rotation in degrees about the pivot, clockwise; drawing only (layout and hits ignore it).</summary>
    public float Rotation { get => rotation; set { if (rotation != value) { rotation = value; Version++; } } }

    /// <summary>The offset of the rectangle's top-left corner from its anchors' top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The offset of the rectangle's bottom-right corner from its anchors' bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    /// <summary>Fixed size centred on one anchor point.</summary>
    public void SetFixed(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by the given margins (left, top, right, bottom).</summary>
    public void SetStretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
    }

    // ----- hierarchy -----

    /// <summary>Moves the widget under a new parent (null: a root of the active scene), at the end of its children.</summary>
    public void SetParent(Widget? newParent) => SetParent(newParent, -1);

    public void SetParent(Widget? newParent, int index)
    {
        if (destroyed) throw new InvalidOperationException("cannot move a destroyed widget: " + name);
        for (Widget? w = newParent; w != null; w = w.parent)
            if (w == this) throw new InvalidOperationException("a widget cannot be its own ancestor: " + name);
        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            if (index < 0 || index > newParent.children.Count) newParent.children.Add(this);
            else newParent.children.Insert(index, this);
            if (newParent.live && !live) Engine.MakeLive(this);
        }
        else
        {
            SceneManager.ActiveScene.AddRoot(this);
            if (!live) Engine.MakeLive(this);
        }
        Version++;
    }

    // Template building: a tree outside every scene.
    internal void SetParentTemplate(Widget p)
    {
        parent = p;
        p.children.Add(this);
    }

    /// <summary>Puts the widget last among its siblings, so it is drawn on top of them.</summary>
    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
        Version++;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        Version++;
    }

    /// <summary>Adds a new empty child widget (stretched over this one).</summary>
    public Widget AddChild(string childName)
    {
        var w = new Widget(childName);
        w.parent = this;
        children.Add(w);
        if (live) Engine.MakeLive(w);
        Version++;
        return w;
    }

    /// <summary>
    /// The descendant at a slash-separated path of child names ("BottomPanel/ConfirmBtn"), inactive
    /// ones included, or null. An empty path is this widget; ".." steps to the parent.
    /// </summary>
    public Widget? Find(string path)
    {
        Widget? cur = this;
        int start = 0;
        while (cur != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                ReadOnlySpan<char> part = path.AsSpan(start, end - start);
                cur = part.SequenceEqual("..") ? cur.parent : cur.FindChild(part);
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return cur;
    }

    private Widget? FindChild(ReadOnlySpan<char> childName)
    {
        for (int i = 0; i < children.Count; i++)
            if (childName.SequenceEqual(children[i].name)) return children[i];
        return null;
    }

    /// <summary>The first descendant (depth first, this widget excluded) with the name, or null.</summary>
    public Widget? FindByName(string childName, bool includeInactive = true)
    {
        for (int i = 0; i < children.Count; i++)
        {
            Widget c = children[i];
            if (!includeInactive && !c.active) continue;
            if (c.name == childName) return c;
            Widget? deep = c.FindByName(childName, includeInactive);
            if (deep != null) return deep;
        }
        return null;
    }

    /// <summary>
    /// A live widget anywhere in the loaded scenes: "/Root/Child" is an absolute path from a root
    /// (a canvas); "Name" or "Parent/Child" finds the first active match depth first. Active widgets only.
    /// </summary>
    public static Widget? FindInScenes(string nameOrPath) => SceneManager.Find(nameOrPath);

    // ----- components -----

    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public bool Has<T>() where T : class => Get<T>() != null;

    public T Add<T>() where T : Component, new() => AddComponent(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.widget != null) throw new InvalidOperationException("component already attached");
        component.widget = this;
        components.Add(component);
        Version++;
        if (live) Engine.OnComponentAdded(component);
        return component;
    }

    /// <summary>Removes and disposes a component at once.</summary>
    public void RemoveComponent(Component component)
    {
        if (!components.Remove(component)) return;
        Version++;
        if (live) Engine.OnComponentRemoved(component);
    }

    /// <summary>The first component of the kind on this widget or below (depth first).</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        T? own = Get<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            if (!includeInactive && !children[i].active) continue;
            T? found = children[i].GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on this widget and below, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) list.Add(t);
        for (int i = 0; i < children.Count; i++)
            if (includeInactive || children[i].active) children[i].CollectInChildren(list, includeInactive);
    }

    public T? GetInParent<T>() where T : class
    {
        for (Widget? w = this; w != null; w = w.parent)
        {
            T? t = w.Get<T>();
            if (t != null) return t;
        }
        return null;
    }

    // ----- text shortcuts used everywhere by screens and dialogs -----

    /// <summary>Sets the text of the first text at or below the path; logs when there is none.</summary>
    public void SetText(string path, string value)
    {
        Text? t = Find(path)?.GetInChildren<Text>();
        if (t == null)
        {
            Debug.LogError("Widget::SetText() - no text at '" + path + "' under " + name);
            return;
        }
        t.Value = value;
    }

    /// <summary>
    /// Makes the button at the path run the action on a click, and nothing else: handlers an earlier
    /// set-up attached are removed first, so running a set-up again never doubles an action.
    /// </summary>
    public void SetOnClick(string path, Action action)
    {
        Button? b = Find(path)?.Get<Button>();
        if (b == null)
        {
            Debug.LogError("Widget::SetOnClick() - no button at '" + path + "' under " + name);
            return;
        }
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>The text of the first text at or below the path, or null.</summary>
    public string? GetText(string path) => Find(path)?.GetInChildren<Text>()?.Value;

    // ----- copies and destruction -----

    /// <summary>
    /// Makes a copy of a template or of a live widget under the parent (null: a root of the active
    /// scene). The copy is named "Name(Clone)", keeps the local rectangle, scale and components;
    /// click handlers attached by code are not copied.
    /// </summary>
    public static Widget Instantiate(Widget original, Widget? parent)
    {
        Widget copy = original.CloneTree();
        copy.name = original.name + "(Clone)";
        copy.SetParent(parent);
        return copy;
    }

    private Widget CloneTree()
    {
        var w = new Widget(name)
        {
            active = active,
            Tag = Tag,
            anchorMin = anchorMin,
            anchorMax = anchorMax,
            pivot = pivot,
            anchoredPosition = anchoredPosition,
            sizeDelta = sizeDelta,
            localScale = localScale,
            rotation = rotation,
            compact = compact,
            wide = wide,
            compactMinWidth = compactMinWidth,
            showFromWidth = showFromWidth,
            compactFitsParent = compactFitsParent,
            compactKeepsInside = compactKeepsInside,
        };
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i].Clone();
            c.widget = w;
            w.components.Add(c);
        }
        for (int i = 0; i < children.Count; i++)
        {
            Widget child = children[i].CloneTree();
            child.parent = w;
            w.children.Add(child);
        }
        return w;
    }

    /// <summary>Destroys the widget and everything below it at once: behaviours get OnDestroy, routines stop.</summary>
    public void Destroy()
    {
        if (destroyed) return;
        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        MarkDestroyed();
        parent = null;
        Version++;
    }

    /// <summary>Destroys every child.</summary>
    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
    }

    private void MarkDestroyed()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].MarkDestroyed();
        destroyed = true;
        if (live) Engine.OnDestroyed(this);
        live = false;
    }

    public override string ToString() => name;
}

public static class WidgetExtensions
{
    /// <summary>True for a widget that is set and not destroyed: the test for "exists" that code needs after scene loads.</summary>
    public static bool Exists([NotNullWhen(true)] this Widget? w) => w != null && !w.IsDestroyed;
}
