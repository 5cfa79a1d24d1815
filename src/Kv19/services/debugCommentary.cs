using System.Globalization;
using System.Numerics;
using System.Text;

namespace kv19;

/// <summary>
/// The commentary writers' editor: steps through the authored commentary lines of the six event kinds,
/// shows each line's pattern and mask as two check boxes per bit, writes changes back into the authored
/// tables in memory, and saves both the authored and the running tables as source files of the program.
/// It lives in a developer layout of its own; no screen of the game opens it.
/// </summary>
public sealed class debugCommentary : Behaviour
{
    public const string TemplateName = "Debug/CommentaryTool";
    internal const string ToggleTemplatePath = "ToggleTemplate";
    internal const string BoxesPath = "Boxes";
    internal const string ActionTypePath = "ActionType";
    internal const string CommentStringPath = "CommentString";
    internal const string NextActionPath = "Buttons/NextAction";
    internal const string PrevActionPath = "Buttons/PrevAction";
    internal const string NextStringPath = "Buttons/NextString";
    internal const string PrevStringPath = "Buttons/PrevString";
    internal const string SavePath = "Buttons/Save";

    /// <summary>One edited event kind: its name, the label of each bit and its authored table itself.</summary>
    public sealed class cCommEdit(string name, string[] flagButtons, cEditCommentary[] stringArray)
    {
        public string name = name;
        public string[] flagButtons = flagButtons;
        public cEditCommentary[] stringArray = stringArray;
    }

    public static readonly string[] gCommflagButtonsSave = { "OFF", "Dive", "Catch", "Bar", "Post", "High", "Corner" };
    public static readonly string[] gCommflagButtonsGoal = { "OFF", "OffPost", "OffBar", "OverKeeper", "Dived", "Touched", "Corner", "Top", "Fast" };
    public static readonly string[] gCommflagButtonsShot = { "OFF", "Header", "LongRange", "ShortRange", "NarrowAngle", "ChestDown", "FirstTouch", "GoalCorner", "GoalTop", "Penalty" };
    public static readonly string[] gCommflagButtonsMiss = { "OFF", "OverBar", "Wide", "HitPost", "HitBar", "NearPost", "NearBar", "Dived", "WrongWay", "Fast" };
    public static readonly string[] gCommflagButtonsPass =
    {
        "OFF", "high", "to wing", "to space", "header", "counter attack", "long pass", "forward", "backward", "square", "moving forward",
        "into pen area", "through ball", "infield", "crossfield", "on wing", "under pressure", "marked", "one two", "both in box", "to runner", "won challenge",
    };
    public static readonly string[] gCommflagButtonsFoul = { "OFF", "InArea", "BoxEdge", "", "", "", "", "" };

    /// <summary>The check box template (a toggle with a "Label" text); taken from the layout's "ToggleTemplate" when not set.</summary>
    public Widget? toggle;
    public int actionIdx;
    public int textIdx;
    /// <summary>The boxes on screen: pattern box of bit i at 2i, mask box of bit i at 2i + 1.</summary>
    public List<Toggle> toggles = new();
    /// <summary>False while the tool itself sets the boxes, so those changes are not taken as edits.</summary>
    public bool copyFlags = true;
    public cCommEdit[] commEdits =
    {
        new("Save", gCommflagButtonsSave, cMakeCommentary.Save),
        new("Goal", gCommflagButtonsGoal, cMakeCommentary.Goal),
        new("Shot", gCommflagButtonsShot, cMakeCommentary.Shot),
        new("Miss", gCommflagButtonsMiss, cMakeCommentary.Miss),
        new("Pass", gCommflagButtonsPass, cMakeCommentary.Pass),
        new("Foul", gCommflagButtonsFoul, cMakeCommentary.Foul),
    };

    /// <summary>Where the authored table is written, relative to the folder the program runs in (the project's root).</summary>
    public string authoringTablePath = "src/Kv19/services/cMakeCommentary.Rows.cs";
    /// <summary>Where the running table is written.</summary>
    public string runTimeTablePath = "src/Kv19.Engine/commentary/cActionCommentary.cs";

    // Box placement in the holder's units, y downwards: a column per 16 bits, the mask box beside its pattern box.
    private static readonly Vector2 FirstColumn = new(-100, -200), SecondColumn = new(100, -200);
    private const float RowStep = 25, MaskOffset = 30;

    // A copy made from the layout gets boxes of its own.
    protected override void OnCloned()
    {
        base.OnCloned();
        toggles = new List<Toggle>();
    }

    protected internal override void Start()
    {
        toggle ??= Widget.Find(ToggleTemplatePath);
        Widget.SetOnClick(NextActionPath, nextAction);
        Widget.SetOnClick(PrevActionPath, prevAction);
        Widget.SetOnClick(NextStringPath, nextString);
        Widget.SetOnClick(PrevStringPath, prevString);
        Widget.SetOnClick(SavePath, saveComm);
        setAction(actionIdx);
    }

    private cCommEdit Current => commEdits[actionIdx];

    private Widget Holder => Widget.Find(BoxesPath) ?? Widget;

    /// <summary>Shows the kind: its boxes, its first line and its name.</summary>
    public void setAction(int kind)
    {
        foreach (Toggle t in toggles) t.Widget.Destroy();
        toggles.Clear();
        actionIdx = kind;
        makeToggleArray();
        textIdx = 0;
        setString();
        Widget.SetText(ActionTypePath, Current.name);
    }

    /// <summary>Two boxes per bit label of the current kind: bits 0 to 15 in the first column, from bit 16 in the second.</summary>
    public void makeToggleArray()
    {
        string[] labels = Current.flagButtons;
        Vector2 at = FirstColumn;
        for (int i = 0; i < labels.Length; i++)
        {
            if (i == 16) at = SecondColumn;
            makeToggle(at, "")?.Widget.Name = "Pattern " + i.ToString(CultureInfo.InvariantCulture);
            makeToggle(at + new Vector2(MaskOffset, 0), labels[i])?.Widget.Name = "Mask " + i.ToString(CultureInfo.InvariantCulture);
            at.Y += RowStep;
        }
    }

    /// <summary>One box from the template at the position, labelled, reporting its changes as edits.</summary>
    public Toggle? makeToggle(Vector2 position, string label)
    {
        if (toggle == null) return null;
        Widget box = Widget.Instantiate(toggle, Holder);
        box.AnchoredPosition = position;
        Text? text = box.Find("Label")?.Get<Text>();
        if (text != null) text.Value = label;
        box.SetActive(true);
        Toggle? t = box.Get<Toggle>();
        if (t == null) return null;
        t.onValueChanged.AddListener(_ => HandleToggleEvent());
        toggles.Add(t);
        return t;
    }

    /// <summary>Shows the current line: its bits in the boxes and its index and English text.</summary>
    public void setString()
    {
        cEditCommentary[] lines = Current.stringArray;
        if (lines.Length == 0)
        {
            Widget.SetText(CommentStringPath, "");
            return;
        }
        cEditCommentary line = lines[textIdx];
        setToggleFlags(line.flags, line.mask);
        Widget.SetText(CommentStringPath, textIdx.ToString(CultureInfo.InvariantCulture) + ":   " + line.text);
    }

    /// <summary>Sets pattern box i to bit i of flags and mask box i to bit i of mask, without taking it as an edit.</summary>
    public void setToggleFlags(int flags, int mask)
    {
        copyFlags = false;
        try
        {
            for (int i = 0; 2 * i + 1 < toggles.Count; i++)
            {
                toggles[2 * i].IsOn = (flags & (1 << i)) != 0;
                toggles[2 * i + 1].IsOn = (mask & (1 << i)) != 0;
            }
        }
        finally
        {
            copyFlags = true;
        }
    }

    /// <summary>A box changed: the shown line takes the pattern and mask the boxes now show.</summary>
    public void HandleToggleEvent()
    {
        if (!copyFlags || Current.stringArray.Length == 0) return;
        int flags = 0, mask = 0;
        for (int i = 0; 2 * i + 1 < toggles.Count; i++)
        {
            if (toggles[2 * i].IsOn) flags |= 1 << i;
            if (toggles[2 * i + 1].IsOn) mask |= 1 << i;
        }
        cEditCommentary line = Current.stringArray[textIdx];
        line.flags = flags;
        line.mask = mask;
    }

    public void nextAction() => setAction((actionIdx + 1) % commEdits.Length);

    public void prevAction() => setAction((actionIdx + commEdits.Length - 1) % commEdits.Length);

    public void nextString() => StepString(1);

    public void prevString() => StepString(-1);

    private void StepString(int by)
    {
        int n = Current.stringArray.Length;
        if (n == 0) return;
        textIdx = (textIdx + by + n) % n;
        setString();
    }

    /// <summary>Writes the authored table file, then the running table file derived from it.</summary>
    public void saveComm()
    {
        WriteAuthoringTable(authoringTablePath, commEdits);
        makeComm(runTimeTablePath, commEdits);
    }

    private const string NewLine = "\r\n";

    /// <summary>The authored tables as the program's own source: one array per kind, one line per entry.</summary>
    public static void WriteAuthoringTable(string path, IReadOnlyList<cCommEdit> edits)
    {
        using StreamWriter w = Fresh(path);
        Line(w, "namespace kv19;");
        Line(w, "");
        Line(w, "public partial class cMakeCommentary");
        Line(w, "{");
        foreach (cCommEdit kind in edits)
        {
            Line(w, "    public static readonly cEditCommentary[] " + kind.name + " =");
            Line(w, "    {");
            foreach (cEditCommentary e in kind.stringArray)
                Line(w, "        new(" + Number(e.flags) + ", " + Number(e.mask) + ", " + Literal(e.key) + ", " + Literal(e.text) + "),");
            Line(w, "    };");
            Line(w, "");
            Line(w, "");
            Line(w, "");
        }
        Line(w, "}");
    }

    /// <summary>
    /// The running tables as the program's own source: per kind the enabled lines, lines of equal pattern
    /// and mask merged into one rule with their keys in line order, rules in the order they were started.
    /// </summary>
    public static void makeComm(string path, IReadOnlyList<cCommEdit> edits)
    {
        using StreamWriter w = Fresh(path);
        Line(w, "namespace kv19;");
        Line(w, "");
        Line(w, "public class cActionCommentary");
        Line(w, "{");
        foreach (cCommEdit kind in edits)
        {
            Line(w, "    public static readonly cNewComm[] " + kind.name + " =");
            Line(w, "    {");
            foreach (cNewComm rule in cMakeCommentary.Compile(kind.stringArray))
            {
                var keys = new StringBuilder();
                foreach (string key in rule.keys) keys.Append(Literal(key)).Append(", ");
                Line(w, "        new(" + Number(rule.flags) + ", " + Number(rule.mask) + ", new[] { " + keys + "}),");
            }
            Line(w, "    };");
            Line(w, "");
            Line(w, "");
            Line(w, "");
        }
        Line(w, "}");
    }

    // The old file goes first, so a shorter table never leaves the tail of a longer one behind.
    private static StreamWriter Fresh(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        return new StreamWriter(path, append: true, new UTF8Encoding(false));
    }

    private static void Line(StreamWriter w, string text)
    {
        w.Write(text);
        w.Write(NewLine);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text as a quoted string of the program's source, quotes, backslashes and control characters escaped.</summary>
    public static string Literal(string text)
    {
        var sb = new StringBuilder(text.Length + 2);
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\r': sb.Append("\\r"); break;
                case '\n': sb.Append("\\n"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
