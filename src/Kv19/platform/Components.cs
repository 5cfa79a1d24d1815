using System.Numerics;

namespace kv19;

/// <summary>Colour helpers for widgets, over the byte colour of the core.</summary>
public static class Colors
{
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    public static Color32 WithAlpha(this Color32 c, float alpha) => new(c.r, c.g, c.b, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));
    public static float Alpha(this Color32 c) => c.a / 255f;

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; null on anything else.</summary>
    public static Color32? Parse(string? hex)
    {
        if (hex == null || (hex.Length != 7 && hex.Length != 9) || hex[0] != '#') return null;
        if (!uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v)) return null;
        if (hex.Length == 7) v = (v << 8) | 0xFF;
        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static string ToHex(this Color32 c) => $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";

    /// <summary>White or the theme's near-black, whichever reads better on the colour (letters on a pure green shirt).</summary>
    public static Color32 ReadableOn(Color32 field)
    {
        Color32 dark = new(0x0E, 0x13, 0x1A, 0xFF);
        return Contrast(White, field) >= Contrast(dark, field) ? White : dark;
    }

    /// <summary>The contrast ratio of two opaque colours, 1 (same light) to 21 (black on white), alpha ignored.</summary>
    public static double Contrast(Color32 a, Color32 b)
    {
        static double Channel(byte v)
        {
            double s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        static double Light(Color32 c) => 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        double la = Light(a), lb = Light(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}

/// <summary>A list of parameterless click handlers; code removes all and adds its own on every set-up.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> handlers = new();

    public int Count => handlers.Count;

    /// <summary>"Type.Method" of each handler (a lambda by the member it was written in), for diagnostics.</summary>
    public IEnumerable<string> HandlerNames => handlers.Select(h => HandlerName(h.Method));

    private static string HandlerName(System.Reflection.MethodInfo m)
    {
        Type? type = m.DeclaringType;
        while (type != null && type.Name.StartsWith('<')) type = type.DeclaringType;
        string name = m.Name;
        // Compiler-made lambdas are named "<Member>b__1_0".
        if (name.StartsWith('<') && name.IndexOf('>') is int close and > 1) name = name.Substring(1, close - 1) + " (lambda)";
        return (type?.Name ?? "?") + "." + name;
    }

    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Runs the handlers in the order added; a handler that changes the list does not disturb this run.</summary>
    public void Invoke()
    {
        if (handlers.Count == 0) return;
        Action[] snapshot = handlers.ToArray();
        foreach (Action h in snapshot) h();
    }
}

/// <summary>A list of handlers taking one value (toggles, sliders, dropdowns, input fields).</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public int Count => handlers.Count;
    public void AddListener(Action<T> handler) => handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        if (handlers.Count == 0) return;
        Action<T>[] snapshot = handlers.ToArray();
        foreach (Action<T> h in snapshot) h(value);
    }
}

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>A line or block of text drawn in the widget's rectangle with the game's one font.</summary>
public sealed class Text : Component
{
    private string value = "";
    private Color32 color = Colors.White;
    private float size = 32;

    public string Value { get => value; set { value ??= ""; if (this.value != value) { this.value = value; Widget.Version++; } } }
    public Color32 Color { get => color; set { if (color != value) { color = value; Widget.Version++; } } }
    /// <summary>Font size in layout units.</summary>
    public float Size { get => size; set { if (size != value) { size = value; Widget.Version++; } } }
    public TextAlign Align = TextAlign.Left;
    public TextVAlign VAlign = TextVAlign.Middle;
    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap;
    /// <summary>When above 0, the size shrinks down to this until the text fits.</summary>
    public float MinSize;
    public bool Enabled = true;
    public bool RaycastTarget;

    /// <summary>The colour's alpha as 0..1, for fades.</summary>
    public float Alpha { get => color.Alpha(); set => Color = color.WithAlpha(value); }

    /// <summary>Set by the drawer: whatever it keeps for this text (measured lines, encoded bytes).</summary>
    public object? DrawCache;

    protected override void OnCloned() => DrawCache = null;
}

public enum ImageShape { Rect, Rounded, Circle }
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A filled shape or a picture; drawn partly when its fill amount is below 1.</summary>
public sealed class Image : Component
{
    private Color32 color = Colors.White;
    private string? sprite;
    private float fillAmount = 1f;
    private bool enabled = true;

    public Color32 Color { get => color; set { if (color != value) { color = value; Widget.Version++; } } }
    /// <summary>Name of a picture among the resources (or one the drawer makes); null draws the plain shape.</summary>
    public string? Sprite { get => sprite; set { if (sprite != value) { sprite = value; Widget.Version++; } } }
    public float FillAmount { get => fillAmount; set { value = Math.Clamp(value, 0f, 1f); if (fillAmount != value) { fillAmount = value; Widget.Version++; } } }
    public bool Enabled { get => enabled; set { if (enabled != value) { enabled = value; Widget.Version++; } } }
    public FillMethod Fill = FillMethod.None;
    public ImageShape Shape = ImageShape.Rect;
    /// <summary>Corner radius in layout units for rounded shapes.</summary>
    public float Radius = 16;
    /// <summary>For circles: when above 0, drawn as a ring of this thickness (spinners, progress rings).</summary>
    public float Ring;
    public Color32 OutlineColor = Colors.Clear;
    public float OutlineWidth;
    public bool PreserveAspect = true;
    /// <summary>Whether a drawn picture takes the colour as a tint of its own colours; otherwise only the colour's opacity.</summary>
    public bool TintsSprite;
    /// <summary>Whether the image takes pointer hits (and so blocks what lies behind it).</summary>
    public bool RaycastTarget = true;
    /// <summary>Least opacity (0 to 1) at which a point of the picture takes a hit; 0 takes the whole rectangle.</summary>
    public float AlphaHitTestMinimumThreshold;

    public float Alpha { get => color.Alpha(); set => Color = color.WithAlpha(value); }
}

/// <summary>Multiplies the alpha of everything below and can switch off input for it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set { value = Math.Clamp(value, 0f, 1f); if (alpha != value) { alpha = value; Widget.Version++; } } }
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}

/// <summary>A root drawing surface. Canvases with a higher order are drawn over the others and take hits first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;
    public float ReferenceWidth = 1920;
    public float ReferenceHeight = 1080;
}

/// <summary>How a control shows its state on its target image.</summary>
public enum Transition { None, Tint }

/// <summary>A component that reacts to a completed press and release on its widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}

/// <summary>Base of the controls that take pointer presses.</summary>
public abstract class Selectable : Component, IPointerClickHandler
{
    private bool interactable = true;

    public bool Interactable { get => interactable; set { if (interactable != value) { interactable = value; Widget.Version++; } } }
    public Transition Transition = Transition.Tint;

    /// <summary>Set by the event system while the pointer is over or pressing the control (drawing only).</summary>
    public bool Hovered, Pressed;

    /// <summary>True when the control is interactable and no canvas group above switches input off.</summary>
    public bool IsInteractable()
    {
        if (!interactable || widget == null) return false;
        for (Widget? w = widget; w != null; w = w.Parent)
        {
            CanvasGroup? g = w.Get<CanvasGroup>();
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>A completed press and release on the control.</summary>
    public virtual void OnPointerClick() { }
}

/// <summary>A push button; click handlers are added by code.</summary>
public sealed class Button : Selectable
{
    public ClickEvent onClick = new();

    public override void OnPointerClick()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void OnCloned() => onClick = new ClickEvent();
}

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    public ValueEvent<bool> onValueChanged = new();
    /// <summary>Child path of the mark shown while on ("Checkmark"); null for none.</summary>
    public string? Checkmark = "Checkmark";

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The group; when unset, the nearest ancestor's toggle group.</summary>
    public ToggleGroup? Group
    {
        get => group ?? widget?.Parent?.GetInParent<ToggleGroup>();
        set => group = value;
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        // Setting the state it has still shows it: a template's mark may stand for the other state.
        if (isOn == value)
        {
            UpdateCheckmark();
            return;
        }
        ToggleGroup? g = Group;
        if (!value && g != null && !g.AllowSwitchOff && notify && g.IsOnlyOn(this)) return;
        isOn = value;
        Widget.Version++;
        if (value && g != null) g.TurnOthersOff(this);
        UpdateCheckmark();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Shows the mark while on and hides it while off; an empty mark path is no mark, never the toggle itself.</summary>
    internal void UpdateCheckmark()
    {
        if (!string.IsNullOrEmpty(Checkmark)) widget?.Find(Checkmark)?.SetActive(isOn);
    }

    public override void OnPointerClick()
    {
        if (!IsInteractable()) return;
        IsOn = !isOn;
    }

    protected override void OnCloned()
    {
        onValueChanged = new ValueEvent<bool>();
        group = null;
    }
}

/// <summary>Keeps at most one of the toggles below it on.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (Toggle other in Widget.GetAllInChildren<Toggle>())
            if (other != t && other.Group == this && other.IsOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (Toggle other in Widget.GetAllInChildren<Toggle>())
            if (other != on && other.Group == this && other.IsOn) other.IsOn = false;
    }

    public Toggle? ActiveToggle()
    {
        foreach (Toggle t in Widget.GetAllInChildren<Toggle>())
            if (t.Group == this && t.IsOn) return t;
        return null;
    }
}

/// <summary>A value picked along a track; its "Fill" child shows the amount, its "Handle" child the position.</summary>
public sealed class Slider : Selectable
{
    private float value;
    public float MinValue;
    public float MaxValue = 1;
    public bool WholeNumbers;
    public ValueEvent<float> onValueChanged = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value)
        {
            ShowValue();
            return;
        }
        value = v;
        Widget.Version++;
        ShowValue();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Fills the "Fill" child (or "Fill Area/Fill") to the value and moves the "Handle" child along the track to it.</summary>
    public void ShowValue()
    {
        if (widget == null) return;
        float t = NormalizedValue;
        if ((widget.Find("Fill") ?? widget.Find("Fill Area/Fill"))?.Get<Image>() is { } fill) fill.FillAmount = t;
        if (widget.Find("Handle") is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }

    /// <summary>Sets the value from a pointer position on the track (canvas units).</summary>
    public void SetFromPointer(Vector2 point)
    {
        RectF r = Widget.Rect;
        float t = r.Width > 0 ? Math.Clamp((point.X - r.X) / r.Width, 0f, 1f) : 0f;
        Value = MinValue + t * (MaxValue - MinValue);
    }

    protected override void OnCloned() => onValueChanged = new ValueEvent<float>();
}

public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Digits }

/// <summary>A one-line text entry; the drawer feeds typed characters to the focused field.</summary>
public sealed class InputField : Selectable
{
    private string text = "";
    public int CharacterLimit;
    public ContentType ContentType = ContentType.Standard;
    /// <summary>Child path of the text that shows the value, and of the hint shown while empty.</summary>
    public string TextPath = "Text";
    public string PlaceholderPath = "Placeholder";
    public ValueEvent<string> onValueChanged = new();
    public ValueEvent<string> onEndEdit = new();

    /// <summary>The field that takes typed characters, or null.</summary>
    public static InputField? Focused { get; private set; }

    public bool IsFocused => Focused == this;

    public string TextValue
    {
        get => text;
        set => Set(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => Set(value ?? "", false);

    /// <summary>
    /// Whether the window can draw a character (its font has the glyph). The window sets it from its font;
    /// headless, every character can.
    /// </summary>
    public static Func<int, bool> CanDraw = static _ => true;

    /// <summary>
    /// Set on fields that hold a name: the player is told when a character is refused because it cannot be drawn,
    /// or the text is cut at the limit, instead of the keystroke vanishing without a word.
    /// </summary>
    public bool TellLimits;

    private string lastTold = "";
    private long lastToldAt;

    private void Tell(string text)
    {
        if (!TellLimits) return;
        long now = Environment.TickCount64;
        // A key held down repeats: the same words once, not a stack of them.
        if (text == lastTold && now - lastToldAt < 2000) return;
        lastTold = text;
        lastToldAt = now;
        Helpers.ShowToast(text);
    }

    private void Set(string v, bool notify)
    {
        if (CharacterLimit > 0 && v.Length > CharacterLimit)
        {
            // Never half a pair: an emoji at the limit goes whole.
            int keep = char.IsHighSurrogate(v[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit;
            v = v.Substring(0, keep);
            Tell(Translation.GetText("input-cut", ("Limit", CharacterLimit.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
        if (v == text) { Refresh(); return; }
        text = v;
        Widget.Version++;
        Refresh();
        if (notify) onValueChanged.Invoke(v);
    }

    internal void Refresh()
    {
        if (widget == null) return;
        Text? shown = widget.Find(TextPath)?.Get<Text>();
        if (shown != null) shown.Value = text;
        widget.Find(PlaceholderPath)?.SetActive(text.Length == 0);
    }

    public bool Accepts(char c) => ContentType switch
    {
        ContentType.IntegerNumber => char.IsDigit(c) || (c == '-' && text.Length == 0),
        ContentType.DecimalNumber => char.IsDigit(c) || c == '.' || (c == '-' && text.Length == 0),
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        ContentType.Name => char.IsLetter(c) || c == ' ' || c == '-' || c == '\'',
        ContentType.Digits => char.IsAsciiDigit(c),
        // A direction override would turn the rest of the text around.
        _ => NameText.IsAllowed(c),
    };

    /// <summary>Whether the field takes a character of any plane: the kind of field's rule, for one outside the first plane its category.</summary>
    public bool Accepts(int codepoint)
    {
        if (codepoint < 0x10000) return !char.IsSurrogate((char)codepoint) && Accepts((char)codepoint);
        if (!System.Text.Rune.IsValid(codepoint)) return false;
        var r = new System.Text.Rune(codepoint);
        return ContentType switch
        {
            ContentType.Standard => !System.Text.Rune.IsControl(r),
            ContentType.Name or ContentType.Alphanumeric => System.Text.Rune.IsLetter(r),
            _ => false,
        };
    }

    public void Type(char c) => Type((int)c);

    /// <summary>
    /// One typed character (of any plane). One the field's kind refuses is ignored; one the window cannot draw, or
    /// one past the limit, is refused, and a field that holds a name says why.
    /// </summary>
    public void Type(int codepoint)
    {
        if (!IsInteractable() || !Accepts(codepoint)) return;
        string typed = char.ConvertFromUtf32(codepoint);
        if (!CanDraw(codepoint))
        {
            Tell(Translation.GetText("input-cannot-draw", ("Char", typed)));
            return;
        }
        if (CharacterLimit > 0 && text.Length + typed.Length > CharacterLimit)
        {
            Tell(Translation.GetText("input-cut", ("Limit", CharacterLimit.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            return;
        }
        TextValue = text + typed;
    }

    public void Backspace()
    {
        if (text.Length == 0 || !IsInteractable()) return;
        // A character outside the first plane (an emoji) goes whole.
        int cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        TextValue = text.Substring(0, text.Length - cut);
    }

    public void Focus()
    {
        if (Focused == this) return;
        Focused?.EndEdit();
        Focused = this;
        Widget.Version++;
    }

    /// <summary>Ends typing (Enter, a click elsewhere) and reports the value.</summary>
    public void EndEdit()
    {
        if (Focused != this) return;
        Focused = null;
        Widget.Version++;
        onEndEdit.Invoke(text);
    }

    internal static void ClearFocus() => Focused = null;

    public override void OnPointerClick()
    {
        if (!IsInteractable()) return;
        Focus();
    }

    protected override void OnCloned()
    {
        onValueChanged = new ValueEvent<string>();
        onEndEdit = new ValueEvent<string>();
    }
}

/// <summary>
/// A pick from a list of options. A click opens a list of buttons under the dropdown ("Dropdown List"),
/// which is an ordinary part of the tree, so tests click its items like any button.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int value;
    public List<string> Options = new();
    /// <summary>Child path of the text that shows the picked option.</summary>
    public string CaptionPath = "Label";
    public float ItemHeight = 72;
    public ValueEvent<int> onValueChanged = new();

    public const string ListName = "Dropdown List";

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed)
        {
            Widget.Version++;
            if (notify) onValueChanged.Invoke(v);
        }
    }

    public void RefreshShownValue()
    {
        Text? caption = widget?.Find(CaptionPath)?.Get<Text>();
        if (caption != null) caption.Value = value < Options.Count ? Options[value] : "";
    }

    public bool IsExpanded => widget?.Find(ListName) != null;

    public void Show()
    {
        if (widget == null || IsExpanded) return;
        Widget list = widget.AddChild(ListName);
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = new Vector2(1, 1);
        list.Pivot = new Vector2(0.5f, 0f);
        list.AnchoredPosition = Vector2.Zero;
        list.SizeDelta = new Vector2(0, ItemHeight * Options.Count);
        list.Add<Image>().Color = Theme.PanelRaised;
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            Widget item = list.AddChild("Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            item.AnchorMin = new Vector2(0, 0);
            item.AnchorMax = new Vector2(1, 0);
            item.Pivot = new Vector2(0.5f, 0f);
            item.AnchoredPosition = new Vector2(0, ItemHeight * i);
            item.SizeDelta = new Vector2(0, ItemHeight);
            item.Add<Image>().Color = i == value ? Theme.Accent.WithAlpha(0.35f) : Colors.Clear;
            item.Add<Button>().onClick.AddListener(() => { Hide(); Value = index; });
            Widget label = item.AddChild("Item Label");
            label.SetStretch(24, 0, 24, 0);
            var t = label.Add<Text>();
            t.Value = Options[i];
            t.Size = ItemHeight * 0.45f;
        }
    }

    public void Hide() => widget?.Find(ListName)?.Destroy();

    public override void OnPointerClick()
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    protected override void OnCloned()
    {
        onValueChanged = new ValueEvent<int>();
        Options = new List<string>(Options);
    }
}

/// <summary>
/// A clipped viewport over a content widget that scrolls with the wheel or a drag. The content is
/// the child at <see cref="ContentPath"/>; its anchored position is the scroll offset.
/// </summary>
public sealed class ScrollView : Component
{
    public string ContentPath = "Viewport/Content";
    public bool Vertical = true;
    public bool Horizontal;
    /// <summary>Layout units per wheel notch.</summary>
    public float Sensitivity = 90;
    public ValueEvent<Vector2> onValueChanged = new();

    public Widget? Content => widget?.Find(ContentPath);

    /// <summary>The viewport: the content's parent.</summary>
    public Widget? Viewport => Content?.Parent;

    /// <summary>Scrolls by a wheel amount (positive: towards the top, or the left of a list that only scrolls sideways), clamped to the content.</summary>
    public void Scroll(float notches) => ScrollBy(Horizontal && !Vertical ? new Vector2(-notches * Sensitivity, 0) : new Vector2(0, -notches * Sensitivity));

    /// <summary>Moves the content by a distance in layout units (positive y shows what is further down).</summary>
    public void ScrollBy(Vector2 delta)
    {
        Widget? content = Content;
        Widget? viewport = Viewport;
        if (content == null || viewport == null) return;
        Vector2 pos = content.AnchoredPosition;
        RectF view = viewport.LocalRect;
        RectF area = content.LocalRect;
        if (Vertical)
        {
            float max = MathF.Max(0, area.Height - view.Height);
            pos.Y = Math.Clamp(pos.Y - delta.Y, -max, 0);
        }
        if (Horizontal)
        {
            float max = MathF.Max(0, area.Width - view.Width);
            pos.X = Math.Clamp(pos.X - delta.X, -max, 0);
        }
        if (pos != content.AnchoredPosition)
        {
            content.AnchoredPosition = pos;
            onValueChanged.Invoke(pos);
        }
    }

    /// <summary>
    /// Scrolls a vertical list so that a widget inside its content stands in the middle of the viewport, as far as the
    /// content reaches; nothing for a widget outside the content.
    /// </summary>
    public void ScrollTo(Widget item)
    {
        Widget? content = Content, viewport = Viewport;
        if (content == null || viewport == null) return;
        Widget? up = item.Parent;
        while (up != null && up != content) up = up.Parent;
        if (up == null) return;
        Layout.EnsureUpToDate();
        ScrollBy(new Vector2(0, item.Rect.Center.Y - viewport.Rect.Center.Y));
        Layout.EnsureUpToDate();
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float VerticalPosition
    {
        get
        {
            Widget? content = Content, viewport = Viewport;
            if (content == null || viewport == null) return 0;
            float max = content.LocalRect.Height - viewport.LocalRect.Height;
            return max <= 0 ? 0 : -content.AnchoredPosition.Y / max;
        }
        set
        {
            Widget? content = Content, viewport = Viewport;
            if (content == null || viewport == null) return;
            Layout.Apply(content.Root);
            float max = MathF.Max(0, content.LocalRect.Height - viewport.LocalRect.Height);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -Math.Clamp(value, 0, 1) * max);
        }
    }

    protected override void OnCloned() => onValueChanged = new ValueEvent<Vector2>();
}

/// <summary>Marks a widget whose drawing is clipped to its rectangle (a scroll view's viewport).</summary>
public sealed class Mask : Component
{
}

/// <summary>
/// Marks a page background kept on a canvas drawn above the screens (the overlay, with its toasts): it is
/// painted beneath every canvas instead of over the screens it would hide.
/// </summary>
public sealed class Backdrop : Component
{
}

public enum LayoutDirection { Vertical, Horizontal }

/// <summary>
/// Places the active children one after another along an axis, with padding and spacing. Children keep
/// their own size along the axis; across it they stretch when <see cref="ControlCross"/> is set. With
/// <see cref="FitContent"/>, the widget's own size along the axis grows to hold the children.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection Direction = LayoutDirection.Vertical;
    public float Spacing;
    public float PadLeft, PadTop, PadRight, PadBottom;
    public bool ControlCross = true;
    public bool FitContent;
    /// <summary>Along the axis: 0 start, 0.5 centre, 1 end.</summary>
    public float AlignMain;
    /// <summary>
    /// A horizontal group whose children overrun its width goes on in rows below, each as tall as its tallest
    /// child and <see cref="RowSpacing"/> apart (<see cref="Spacing"/> when unset); children keep their own
    /// sizes, rows start at the left padding.
    /// </summary>
    public bool Wrap;
    /// <summary>The gap between a wrapping group's rows: room for what hangs over a child's top edge.</summary>
    public float? RowSpacing;
}

/// <summary>Keeps a widget out of its parent's layout group.</summary>
public sealed class LayoutIgnore : Component
{
}
