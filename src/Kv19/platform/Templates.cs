using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace kv19;

/// <summary>
/// Layout templates: JSON files under resources/templates/ named by resource name
/// ("Modals/ConfirmModal" is templates/Modals/ConfirmModal.json). A loaded template is a widget tree
/// that lives in no scene; <see cref="Widget.Instantiate"/> makes the copies that do. Templates are
/// parsed on first use and kept.
/// </summary>
/// <remarks>
/// A node: "name", "active", "tag", "rect" (anchor / anchorMin / anchorMax / pivot / pos / size /
/// offsetMin / offsetMax / stretch [l,t,r,b] / scale / rotation; no rect fills the parent), the built-in
/// parts "image", "text", "button", "toggle", "toggleGroup", "slider", "dropdown", "input", "scroll",
/// "mask", "canvasGroup", "layout", "layoutIgnore", "animator", "canvas", game components as
/// "components": [{"type": "Toast", "field": value}], "children": [...], "compact" and "wide" (rects taken
/// instead while the window has less or more room than the reference, see <see cref="Layout.Compact"/> and
/// <see cref="Layout.Wide"/>), and "include": "Other/Template"
/// to take another template's tree as this node (its own keys then override the included root's, and
/// "compactOf": {"child/path": rect} gives descendants of it other small-window rectangles).
/// Colours are "#RRGGBB" or "#RRGGBBAA"; y grows downwards; units are those of the 1920x1080 reference.
/// </remarks>
public static class Templates
{
    public const string Folder = "templates";

    private static readonly Dictionary<string, Widget?> cache = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>The resource name of a template's file ("templates/Modals/ConfirmModal.json").</summary>
    public static string FileOf(string resourceName) => Folder + "/" + resourceName + ".json";

    public static bool Exists(string resourceName) => Resolve(resourceName) != null;

    /// <summary>The template, or null when there is none or it cannot be read (a damaged one is logged).</summary>
    public static Widget? Load(string resourceName)
    {
        lock (gate)
        {
            if (cache.TryGetValue(resourceName, out Widget? hit)) return hit;
            Widget? t = LoadUncached(resourceName, 0);
            cache[resourceName] = t;
            if (t == null)
            {
                LastFailure = FileOf(resourceName);
                Debug.LogError("Templates::Load() - " + resourceName + " cannot be used: resources/" + LastFailure + " is missing or damaged");
            }
            return t;
        }
    }

    /// <summary>The file of the last template that could not be loaded ("templates/Modals/X.json"); null before any.</summary>
    public static string? LastFailure { get; private set; }

    // Each missing part is told once a run: a screen asked for again and again would otherwise fill the screen with notices.
    private static readonly HashSet<string> told = new(StringComparer.Ordinal);

    /// <summary>
    /// Tells the player that a screen or dialog could not be shown because its template file is missing or damaged,
    /// naming the file and what to do; once per file a run. Nothing when no template has failed.
    /// </summary>
    public static void TellMissing()
    {
        string? file = LastFailure;
        if (file == null) return;
        lock (gate)
        {
            if (!told.Add(file)) return;
        }
        Helpers.ShowToast(Translation.GetText("template-missing", ("File", "resources/" + file)));
    }

    public static void ClearCache()
    {
        lock (gate) cache.Clear();
    }

    /// <summary>Every template's resource name, sorted (ordinal).</summary>
    public static List<string> AllNames()
    {
        var names = new List<string>();
        string dir = Path.Combine(Resources.Root, Folder);
        if (!Directory.Exists(dir)) return names;
        foreach (string f in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/');
            names.Add(rel.Substring(0, rel.Length - ".json".Length));
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// The file's resource name for a template name: exact when it exists, else a match that differs
    /// only in letter case (the layouts name one folder both "StartUpFiles" and "StartUpfiles").
    /// </summary>
    public static string? Resolve(string resourceName)
    {
        if (!Resources.IsValidName(resourceName)) return null;
        string exact = FileOf(resourceName);
        if (Resources.Exists(exact)) return exact;
        string dir = Path.Combine(Resources.Root, Folder);
        if (!Directory.Exists(dir)) return null;
        string wanted = resourceName + ".json";
        foreach (string f in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/');
            if (string.Equals(rel, wanted, StringComparison.OrdinalIgnoreCase)) return Folder + "/" + rel;
        }
        return null;
    }

    private static Widget? LoadUncached(string resourceName, int depth)
    {
        string? file = Resolve(resourceName);
        if (file == null) return null;
        string? json = Resources.LoadText(file);
        if (json == null) return null;
        try
        {
            return Parse(json, resourceName, depth);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any fault in a template's text (bad syntax, a wrong kind of value, a short array, an
            // unknown name) makes it unusable, never the program.
            Debug.LogError("Templates::Load() - " + resourceName + " is damaged: " + e.Message);
            return null;
        }
    }

    /// <summary>Builds a template from JSON text; throws <see cref="FormatException"/> on a bad node.</summary>
    public static Widget Parse(string json, string sourceName = "template") => Parse(json, sourceName, 0);

    private static Widget Parse(string json, string sourceName, int depth)
    {
        using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        return Node(doc.RootElement, sourceName, depth);
    }

    private static Widget Node(JsonElement e, string src, int depth)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException(src + ": a node must be an object");
        Widget w;
        if (e.TryGetProperty("include", out JsonElement inc))
        {
            if (depth > 16) throw new FormatException(src + ": includes nest too deep");
            string name = inc.GetString() ?? "";
            Widget included = LoadUncached(name, depth + 1) ?? throw new FormatException(src + ": included template " + name + " not found");
            w = included;
        }
        else w = new Widget("Widget");

        if (e.TryGetProperty("name", out JsonElement n)) w.Name = n.GetString() ?? w.Name;
        if (e.TryGetProperty("active", out JsonElement a)) w.SetActive(a.GetBoolean());
        if (e.TryGetProperty("tag", out JsonElement tag)) w.Tag = tag.GetString() ?? "";
        if (e.TryGetProperty("rect", out JsonElement rect)) ReadRect(w, rect, src);

        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": case "active": case "tag": case "rect": case "children": case "include": case "comment": case "compactOf": break;
                case "compact": w.Compact = ReadCompact(w, p.Value, src); break;
                case "wide": w.Wide = ReadCompact(w, p.Value, src); break;
                case "showFromWidth":
                    w.ShowFromWidth = p.Value.ValueKind == JsonValueKind.Number && p.Value.GetSingle() > 0f ? p.Value.GetSingle()
                        : throw new FormatException(src + ": showFromWidth takes a positive width on " + w.Name);
                    break;
                case "compactMinWidth":
                    w.CompactMinWidth = p.Value.ValueKind == JsonValueKind.Number && p.Value.GetSingle() > 0f ? p.Value.GetSingle()
                        : throw new FormatException(src + ": compactMinWidth takes a positive width on " + w.Name);
                    break;
                case "image": ReadImage(w.GetOrAdd<Image>(), p.Value); break;
                case "text": ReadText(w.GetOrAdd<Text>(), p.Value); break;
                case "button": ReadSelectable(w.GetOrAdd<Button>(), p.Value); break;
                case "toggle": ReadToggle(w.GetOrAdd<Toggle>(), p.Value); break;
                case "toggleGroup": w.GetOrAdd<ToggleGroup>().AllowSwitchOff = Bool(p.Value, "allowSwitchOff", false); break;
                case "slider": ReadSlider(w.GetOrAdd<Slider>(), p.Value); break;
                case "dropdown": ReadDropdown(w.GetOrAdd<Dropdown>(), p.Value); break;
                case "input": ReadInput(w.GetOrAdd<InputField>(), p.Value); break;
                case "scroll": ReadScroll(w.GetOrAdd<ScrollView>(), p.Value); break;
                case "mask": w.GetOrAdd<Mask>(); break;
                case "layoutIgnore": w.GetOrAdd<LayoutIgnore>(); break;
                case "canvasGroup":
                    var g = w.GetOrAdd<CanvasGroup>();
                    g.Alpha = Float(p.Value, "alpha", g.Alpha);
                    g.Interactable = Bool(p.Value, "interactable", g.Interactable);
                    g.BlocksRaycasts = Bool(p.Value, "blocksRaycasts", g.BlocksRaycasts);
                    break;
                case "layout": ReadLayout(w.GetOrAdd<LayoutGroup>(), p.Value); break;
                case "animator": ReadAnimator(w.GetOrAdd<Animator>(), p.Value, src); break;
                case "canvas":
                    var c = w.GetOrAdd<Canvas>();
                    c.SortOrder = Int(p.Value, "sortOrder", c.SortOrder);
                    c.ReferenceWidth = Float(p.Value, "referenceWidth", c.ReferenceWidth);
                    c.ReferenceHeight = Float(p.Value, "referenceHeight", c.ReferenceHeight);
                    break;
                case "components":
                    foreach (JsonElement ce in p.Value.EnumerateArray()) ReadCodeComponent(w, ce, src);
                    break;
                default: throw new FormatException(src + ": unknown key '" + p.Name + "' on " + w.Name);
            }
        }

        if (e.TryGetProperty("children", out JsonElement kids))
        {
            foreach (JsonElement k in kids.EnumerateArray())
            {
                Widget child = Node(k, src, depth);
                child.SetParentTemplate(w);
            }
        }
        if (e.TryGetProperty("compactOf", out JsonElement of)) ReadCompactOf(w, of, src);
        // A control's parts come after it: its mark, fill and handle show its state once they exist.
        w.Get<Toggle>()?.UpdateCheckmark();
        w.Get<Slider>()?.ShowValue();
        return w;
    }

    // ----- values -----

    private static float F(JsonElement e) => e.ValueKind == JsonValueKind.Number ? e.GetSingle() : throw new FormatException("expected a number, got " + e);

    // Names only: a number would give a value the enumeration does not have.
    private static T EnumOf<T>(string name) where T : struct, Enum =>
        name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-' && Enum.TryParse(name, true, out T v) && Enum.IsDefined(v)
            ? v : throw new FormatException("unknown " + typeof(T).Name + " '" + name + "'");

    private static Vector2 Vec(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number) { float v = e.GetSingle(); return new Vector2(v, v); }
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw new FormatException("expected [x, y], got " + e);
        return new Vector2(F(e[0]), F(e[1]));
    }

    private static float Float(JsonElement obj, string key, float def) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? F(v) : def;

    private static int Int(JsonElement obj, string key, int def) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? v.GetInt32() : def;

    private static bool Bool(JsonElement obj, string key, bool def) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? v.GetBoolean() : def;

    private static string? Str(JsonElement obj, string key, string? def) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out JsonElement v) ? v.GetString() : def;

    private static Color32 Col(JsonElement obj, string key, Color32 def)
    {
        string? s = Str(obj, key, null);
        if (s == null) return def;
        return Colors.Parse(s) ?? throw new FormatException("bad colour '" + s + "'");
    }

    // The small (or large) window's rectangle: the keys of "rect", read over the widget's own (a "size" alone keeps its
    // anchors and position). Read once the node's own rectangle is set, whatever the keys' order.
    private static CompactRect ReadCompact(Widget w, JsonElement r, string src)
    {
        if (r.ValueKind != JsonValueKind.Object) throw new FormatException(src + ": compact and wide take a rect on " + w.Name);
        // No keys: the widget keeps its own rectangle, set by code or not, and says it has a small window's layout.
        if (!r.EnumerateObject().Any()) return CompactRect.Own;
        var scratch = new Widget("compact")
        {
            AnchorMin = w.AnchorMin, AnchorMax = w.AnchorMax, Pivot = w.Pivot,
            AnchoredPosition = w.AnchoredPosition, SizeDelta = w.SizeDelta,
        };
        ReadRect(scratch, r, src);
        return new CompactRect(scratch.AnchorMin, scratch.AnchorMax, scratch.OffsetMin, scratch.OffsetMax);
    }

    // A node that takes another template's tree gives some of its descendants other small-window rectangles
    // ("path/of/child": rect keys): a screen shown in less room than the one it was made for keeps its tree.
    private static void ReadCompactOf(Widget w, JsonElement of, string src)
    {
        if (of.ValueKind != JsonValueKind.Object) throw new FormatException(src + ": compactOf takes paths and rects on " + w.Name);
        foreach (JsonProperty p in of.EnumerateObject())
        {
            Widget target = w.Find(p.Name) is { } t && t != w ? t
                : throw new FormatException(src + ": compactOf names no widget '" + p.Name + "' under " + w.Name);
            target.Compact = ReadCompact(target, p.Value, src);
        }
    }

    private static void ReadRect(Widget w, JsonElement r, string src)
    {
        if (r.TryGetProperty("stretch", out JsonElement st))
        {
            float l = 0, t = 0, rr = 0, b = 0;
            if (st.ValueKind == JsonValueKind.Array)
            {
                if (st.GetArrayLength() != 4) throw new FormatException(src + ": stretch takes [left, top, right, bottom]");
                l = F(st[0]); t = F(st[1]); rr = F(st[2]); b = F(st[3]);
            }
            w.SetStretch(l, t, rr, b);
        }
        if (r.TryGetProperty("anchor", out JsonElement an)) { Vector2 v = Vec(an); w.AnchorMin = v; w.AnchorMax = v; }
        if (r.TryGetProperty("anchorMin", out JsonElement amin)) w.AnchorMin = Vec(amin);
        if (r.TryGetProperty("anchorMax", out JsonElement amax)) w.AnchorMax = Vec(amax);
        if (r.TryGetProperty("pivot", out JsonElement pv)) w.Pivot = Vec(pv);
        if (r.TryGetProperty("size", out JsonElement sz)) w.SizeDelta = Vec(sz);
        if (r.TryGetProperty("pos", out JsonElement pos)) w.AnchoredPosition = Vec(pos);
        if (r.TryGetProperty("offsetMin", out JsonElement omin)) w.OffsetMin = Vec(omin);
        if (r.TryGetProperty("offsetMax", out JsonElement omax)) w.OffsetMax = Vec(omax);
        if (r.TryGetProperty("scale", out JsonElement sc)) w.LocalScale = Vec(sc);
        if (r.TryGetProperty("rotation", out JsonElement rot)) w.Rotation = F(rot);
    }

    private static void ReadImage(Image img, JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) { img.Color = Colors.Parse(e.GetString()) ?? throw new FormatException("bad colour " + e); return; }
        img.Color = Col(e, "color", img.Color);
        img.Sprite = Str(e, "sprite", img.Sprite);
        img.FillAmount = Float(e, "fill", img.FillAmount);
        string? method = Str(e, "fillMethod", null);
        if (method != null) img.Fill = EnumOf<FillMethod>(method);
        string? shape = Str(e, "shape", null);
        if (shape != null) img.Shape = EnumOf<ImageShape>(shape);
        img.Radius = Float(e, "radius", img.Radius);
        img.Ring = Float(e, "ring", img.Ring);
        img.OutlineColor = Col(e, "outline", img.OutlineColor);
        img.OutlineWidth = Float(e, "outlineWidth", img.OutlineColor.a > 0 && img.OutlineWidth == 0 ? 2 : img.OutlineWidth);
        img.RaycastTarget = Bool(e, "raycast", img.RaycastTarget);
        img.Enabled = Bool(e, "enabled", img.Enabled);
        img.PreserveAspect = Bool(e, "preserveAspect", img.PreserveAspect);
        img.TintsSprite = Bool(e, "tint", img.TintsSprite);
    }

    private static void ReadText(Text t, JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) { t.Value = e.GetString() ?? ""; return; }
        t.Value = Str(e, "value", t.Value) ?? "";
        t.Size = Float(e, "size", t.Size);
        t.Color = Col(e, "color", t.Color);
        string? al = Str(e, "align", null);
        if (al != null) t.Align = EnumOf<TextAlign>(al);
        string? va = Str(e, "valign", null);
        if (va != null) t.VAlign = EnumOf<TextVAlign>(va);
        t.Wrap = Bool(e, "wrap", t.Wrap);
        t.MinSize = Float(e, "minSize", t.MinSize);
        t.RaycastTarget = Bool(e, "raycast", t.RaycastTarget);
        t.Enabled = Bool(e, "enabled", t.Enabled);
    }

    private static void ReadSelectable(Selectable s, JsonElement e)
    {
        s.Interactable = Bool(e, "interactable", s.Interactable);
        string? tr = Str(e, "transition", null);
        if (tr != null) s.Transition = EnumOf<Transition>(tr);
    }

    private static void ReadToggle(Toggle t, JsonElement e)
    {
        ReadSelectable(t, e);
        t.Checkmark = Str(e, "checkmark", t.Checkmark);
        t.SetIsOnWithoutNotify(Bool(e, "isOn", t.IsOn));
    }

    private static void ReadSlider(Slider s, JsonElement e)
    {
        ReadSelectable(s, e);
        s.MinValue = Float(e, "min", s.MinValue);
        s.MaxValue = Float(e, "max", s.MaxValue);
        s.WholeNumbers = Bool(e, "whole", s.WholeNumbers);
        s.SetValueWithoutNotify(Float(e, "value", s.Value));
    }

    private static void ReadDropdown(Dropdown d, JsonElement e)
    {
        ReadSelectable(d, e);
        if (e.TryGetProperty("options", out JsonElement opts))
        {
            d.Options.Clear();
            foreach (JsonElement o in opts.EnumerateArray()) d.Options.Add(o.GetString() ?? "");
        }
        d.CaptionPath = Str(e, "caption", d.CaptionPath) ?? d.CaptionPath;
        d.ItemHeight = Float(e, "itemHeight", d.ItemHeight);
        d.SetValueWithoutNotify(Int(e, "value", d.Value));
    }

    private static void ReadInput(InputField f, JsonElement e)
    {
        ReadSelectable(f, e);
        f.CharacterLimit = Int(e, "limit", f.CharacterLimit);
        string? ct = Str(e, "content", null);
        if (ct != null) f.ContentType = EnumOf<ContentType>(ct);
        f.TextPath = Str(e, "textPath", f.TextPath) ?? f.TextPath;
        f.PlaceholderPath = Str(e, "placeholderPath", f.PlaceholderPath) ?? f.PlaceholderPath;
        f.SetTextWithoutNotify(Str(e, "text", f.TextValue) ?? "");
    }

    private static void ReadScroll(ScrollView s, JsonElement e)
    {
        s.ContentPath = Str(e, "content", s.ContentPath) ?? s.ContentPath;
        s.Vertical = Bool(e, "vertical", s.Vertical);
        s.Horizontal = Bool(e, "horizontal", s.Horizontal);
        s.Sensitivity = Float(e, "sensitivity", s.Sensitivity);
    }

    private static void ReadLayout(LayoutGroup g, JsonElement e)
    {
        string? dir = Str(e, "direction", null);
        if (dir != null) g.Direction = EnumOf<LayoutDirection>(dir);
        g.Spacing = Float(e, "spacing", g.Spacing);
        if (e.TryGetProperty("padding", out JsonElement pad))
        {
            if (pad.ValueKind == JsonValueKind.Number) g.PadLeft = g.PadTop = g.PadRight = g.PadBottom = F(pad);
            else { g.PadLeft = F(pad[0]); g.PadTop = F(pad[1]); g.PadRight = F(pad[2]); g.PadBottom = F(pad[3]); }
        }
        g.ControlCross = Bool(e, "controlCross", g.ControlCross);
        g.FitContent = Bool(e, "fit", g.FitContent);
        g.AlignMain = Float(e, "align", g.AlignMain);
        g.Wrap = Bool(e, "wrap", g.Wrap);
        if (e.TryGetProperty("rowSpacing", out JsonElement rows)) g.RowSpacing = F(rows);
    }

    private static void ReadAnimator(Animator anim, JsonElement e, string src)
    {
        anim.DefaultState = Str(e, "default", anim.DefaultState);
        anim.Enabled = Bool(e, "enabled", anim.Enabled);
        if (!e.TryGetProperty("states", out JsonElement states)) return;
        anim.States = new List<AnimState>();
        foreach (JsonElement s in states.EnumerateArray())
        {
            var st = new AnimState
            {
                Name = Str(s, "name", null) ?? throw new FormatException(src + ": an animator state needs a name"),
                Duration = Float(s, "duration", 0.3f),
                Loop = Bool(s, "loop", false),
                Ease = Str(s, "ease", "linear") ?? "linear",
            };
            if (s.TryGetProperty("tracks", out JsonElement tracks))
                foreach (JsonElement t in tracks.EnumerateArray())
                    st.Tracks.Add(new AnimTrack
                    {
                        Property = Str(t, "property", "scale") ?? "scale",
                        From = Float(t, "from", 0),
                        To = Float(t, "to", 1),
                        Target = Str(t, "target", "") ?? "",
                    });
            anim.States.Add(st);
        }
    }

    private static void ReadCodeComponent(Widget w, JsonElement e, string src)
    {
        string typeName = Str(e, "type", null) ?? throw new FormatException(src + ": a component needs a type");
        Type? type = typeof(Templates).Assembly.GetType("kv19." + typeName);
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new FormatException(src + ": unknown component type " + typeName);
        var component = (Component)(Activator.CreateInstance(type) ?? throw new FormatException(src + ": cannot make " + typeName));
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (p.Name == "type") continue;
            MemberInfo? m = (MemberInfo?)type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? type.GetProperty(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (m == null) throw new FormatException(src + ": " + typeName + " has no field " + p.Name);
            Type ft = m is FieldInfo fi ? fi.FieldType : ((PropertyInfo)m).PropertyType;
            object? value = ft == typeof(string) ? p.Value.GetString()
                : ft == typeof(int) ? p.Value.GetInt32()
                : ft == typeof(float) ? p.Value.GetSingle()
                : ft == typeof(bool) ? p.Value.GetBoolean()
                : ft == typeof(Color32) ? Colors.Parse(p.Value.GetString()) ?? throw new FormatException(src + ": " + typeName + "." + p.Name + " is not a colour")
                : ft == typeof(List<string>) ? p.Value.EnumerateArray().Select(x => x.GetString() ?? "").ToList()
                : throw new FormatException(src + ": " + typeName + "." + p.Name + " cannot be set from a template");
            if (m is FieldInfo f) f.SetValue(component, value);
            else ((PropertyInfo)m).SetValue(component, value);
        }
        w.AddComponent(component);
    }
}
