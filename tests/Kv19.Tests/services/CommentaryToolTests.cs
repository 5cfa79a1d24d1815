/*
 * Works the commentary authoring tool by clicking its widgets, and checks its navigation, its tick
 * boxes and the two source files it writes. Open puts the tool on the harness canvas, and Boxes
 * reads its toggles back as a pattern and a mask. The tool edits the shared static tables, so the
 * constructor notes each line's values, Edited compares against them and Dispose writes them back.
 * Files go to a temporary folder that is deleted at the end. The writers are also called directly
 * through Write with small hand-made kinds.
 */
namespace kv19.Tests.services;

/// <summary>The commentary authoring tool in its layout: stepping, the boxes and their edits, and the two written tables.</summary>
public sealed class CommentaryToolTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-commentary-" + Guid.NewGuid().ToString("N"));
    // The tool edits the shared authored tables in place; every test puts them back.
    private readonly List<(cEditCommentary Line, int Flags, int Mask)> saved = new();

    public CommentaryToolTests()
    {
        h = UiHarness.Start();
        // The kinds the tool can step through. A table missing from this list would keep its edits
        // after a test and would go unnoticed by Edited.
        foreach (cEditCommentary[] table in new[] { cMakeCommentary.Save, cMakeCommentary.Goal, cMakeCommentary.Shot, cMakeCommentary.Miss, cMakeCommentary.Pass, cMakeCommentary.Foul })
            foreach (cEditCommentary line in table) saved.Add((line, line.flags, line.mask));
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // The saved entries hold references to the table's own line objects, so writing to them
        // restores the tables in place.
        foreach ((cEditCommentary line, int flags, int mask) in saved) (line.flags, line.mask) = (flags, mask);
        h.Dispose();
        texts.Dispose();
        Directory.Delete(folder, true);
    }

    private const string Tool = "CommentaryTool/";

    /// <summary>
    /// The name must match the start of the Tool paths, or the clicks would not find their widgets.
    /// The frame lets the tool fill itself in before it is used.
    /// </summary>
    private debugCommentary Open()
    {
        Widget tool = Widget.Instantiate(Templates.Load(debugCommentary.TemplateName)!, h.UI.gameCanvas);
        tool.Name = "CommentaryTool";
        h.Frame();
        return tool.Get<debugCommentary>()!;
    }

    /// <summary>
    /// Toggles come in pairs for each bit: the even index is the pattern box, the odd one the mask
    /// box. Toggles 4 and 5, for example, stand for bit 2, worth 4. The result can be compared
    /// directly with a line's flags and mask.
    /// </summary>
    private static (int Flags, int Mask) Boxes(debugCommentary tool)
    {
        int flags = 0, mask = 0;
        for (int i = 0; 2 * i + 1 < tool.toggles.Count; i++)
        {
            if (tool.toggles[2 * i].IsOn) flags |= 1 << i;
            if (tool.toggles[2 * i + 1].IsOn) mask |= 1 << i;
        }
        return (flags, mask);
    }

    private bool Edited() => saved.Exists(s => s.Line.flags != s.Flags || s.Line.mask != s.Mask);

    [Fact]
    public void KindsAndLinesWrapBothWaysAndANewKindStartsAtItsFirstLine()
    {
        debugCommentary tool = Open();
        // Fourteen toggles mean that the Save kind has seven bits.
        Assert.Equal(("Save", 14), (h.Text(Tool + debugCommentary.ActionTypePath), tool.toggles.Count));
        Assert.Equal("0:   " + cMakeCommentary.Save[0].text, h.Text(Tool + debugCommentary.CommentStringPath));

        h.Click(Tool + debugCommentary.PrevStringPath);
        Assert.Equal(cMakeCommentary.Save.Length - 1, tool.textIdx);
        Assert.StartsWith((cMakeCommentary.Save.Length - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":   ",
            h.Text(Tool + debugCommentary.CommentStringPath), StringComparison.Ordinal);
        h.Click(Tool + debugCommentary.NextStringPath);
        h.Click(Tool + debugCommentary.NextStringPath);
        Assert.Equal(1, tool.textIdx);
        Assert.Equal((cMakeCommentary.Save[1].flags, cMakeCommentary.Save[1].mask), Boxes(tool));

        h.Click(Tool + debugCommentary.PrevActionPath);
        // Going back from the first kind wraps to the last. The line index was 1 and is 0 again,
        // and the boxes are rebuilt for eight bits.
        Assert.Equal(("Foul", 0, 16), (h.Text(Tool + debugCommentary.ActionTypePath), tool.textIdx, tool.toggles.Count));
        h.Click(Tool + debugCommentary.NextActionPath);
        Assert.Equal(("Save", 0), (h.Text(Tool + debugCommentary.ActionTypePath), tool.textIdx));
        Assert.False(Edited());
    }

    [Fact]
    public void TickingABoxStoresTheLinesNewPatternAndMaskWhileTheToolsOwnFillingChangesNothing()
    {
        debugCommentary tool = Open();
        // Lines with different bits, so that filling the boxes one by one passes through other values.
        for (int i = 0; i < 40; i++) h.Click(Tool + debugCommentary.NextStringPath);
        // Moving through the lines fills the boxes each time, and none of those changes may be
        // written to a line.
        Assert.False(Edited());

        cEditCommentary line = cMakeCommentary.Save[tool.textIdx];
        (int flags, int mask) = (line.flags, line.mask);
        // Index 5 is the mask box of bit 2, so the click flips 4 in the mask and leaves the
        // pattern alone. The next click, on index 6, flips 8 in the pattern.
        Widget catchMask = tool.toggles[2 * 2 + 1].Widget;
        h.Click(catchMask.Path);
        Assert.Equal((flags, mask ^ 4), (line.flags, line.mask));
        h.Click(tool.toggles[2 * 3].Widget.Path);
        Assert.Equal(flags ^ 8, line.flags);

        // While the tool sets the boxes itself, a box that changes is not an edit.
        tool.copyFlags = false;
        h.Click(catchMask.Path);
        Assert.Equal((flags ^ 8, mask ^ 4), (line.flags, line.mask));
        // The box itself did flip back, so the boxes show the old mask while the line keeps the
        // edited one.
        Assert.Equal((flags ^ 8, mask), Boxes(tool));
    }

    [Fact]
    public void ThePassKindPutsBitsSixteenOnInASecondColumn()
    {
        debugCommentary tool = Open();
        // Four steps lead from Save past Goal, Shot and Miss to Pass. Its 44 toggles cover bits 0
        // to 21.
        for (int i = 0; i < 4; i++) h.Click(Tool + debugCommentary.NextActionPath);
        Assert.Equal("Pass", h.Text(Tool + debugCommentary.ActionTypePath));
        Assert.Equal(44, tool.toggles.Count);
        Widget Box(int bit, bool mask) => tool.toggles[2 * bit + (mask ? 1 : 0)].Widget;

        // Bit 16 starts again at the height of bit 0, to the right of the first column's mask
        // boxes. Bits 0 to 15 share one column.
        Assert.Equal(Box(0, false).AnchoredPosition.Y, Box(16, false).AnchoredPosition.Y);
        Assert.True(Box(16, false).AnchoredPosition.X > Box(15, true).AnchoredPosition.X);
        Assert.Equal(Box(15, false).AnchoredPosition.X, Box(0, false).AnchoredPosition.X);
        Assert.Equal(30, Box(21, true).AnchoredPosition.X - Box(21, false).AnchoredPosition.X);
        // The label belongs to the mask box, the right one of the pair. The pattern box stays
        // blank.
        Assert.Equal(("", "won challenge"), (Box(21, false).GetText("Label"), Box(21, true).GetText("Label")));
        Assert.True(Box(1, false).AnchoredPosition.Y > Box(0, false).AnchoredPosition.Y);
    }

    /// <summary>
    /// Builds a small kind with three named bits. Bit 0 is OFF, so a line with flags 1 and mask 1
    /// is switched off.
    /// </summary>
    private static debugCommentary.cCommEdit Kind(string name, params cEditCommentary[] lines) => new(name, new[] { "OFF", "A", "B" }, lines);

    private (string Authored, string Running) Write(IReadOnlyList<debugCommentary.cCommEdit> kinds)
    {
        string authored = Path.Combine(folder, "authored.cs"), running = Path.Combine(folder, "running.cs");
        debugCommentary.WriteAuthoringTable(authored, kinds);
        debugCommentary.makeComm(running, kinds);
        return (File.ReadAllText(authored), File.ReadAllText(running));
    }

    [Fact]
    public void BothTablesAreWrittenAsSourceWithEqualLinesMergedOffLinesLeftOutAndTextsEscaped()
    {
        // The first and last Save lines share 2 and 6 and should become one rule with two keys, in
        // the place of the first. Flags 3 with mask 7 has the OFF bit set, so that line should
        // stay out of the running table. Goal holds nothing but an OFF line, which tests a kind
        // left empty.
        var kinds = new[]
        {
            Kind("Save",
                new cEditCommentary(2, 6, "k-1", "He said \"wow\" \\ twice"),
                new cEditCommentary(0, 0, "k-2", "Plain"),
                new cEditCommentary(3, 7, "k-off", "Off line"),
                new cEditCommentary(2, 6, "k-3", "Same bits")),
            Kind("Goal", new cEditCommentary(1, 1, "g-off", "")),
        };

        (string authored, string running) = Write(kinds);

        // The line ends are spelled out as carriage return and line feed, so the files must be the
        // same on each platform. The authoring table keeps all the lines, switched off or not, in
        // their order.
        Assert.Equal(string.Join("\r\n",
            "namespace kv19;", "",
            "public partial class cMakeCommentary", "{",
            "    public static readonly cEditCommentary[] Save =", "    {",
            "        new(2, 6, \"k-1\", \"He said \\\"wow\\\" \\\\ twice\"),",
            "        new(0, 0, \"k-2\", \"Plain\"),",
            "        new(3, 7, \"k-off\", \"Off line\"),",
            "        new(2, 6, \"k-3\", \"Same bits\"),",
            "    };", "", "", "",
            "    public static readonly cEditCommentary[] Goal =", "    {",
            "        new(1, 1, \"g-off\", \"\"),",
            "    };", "", "", "",
            "}", ""), authored);
        Assert.Equal(string.Join("\r\n",
            "namespace kv19;", "",
            "public class cActionCommentary", "{",
            "    public static readonly cNewComm[] Save =", "    {",
            "        new(2, 6, new[] { \"k-1\", \"k-3\", }),",
            "        new(0, 0, new[] { \"k-2\", }),",
            "    };", "", "", "",
            "    public static readonly cNewComm[] Goal =", "    {",
            "    };", "", "", "",
            "}", ""), running);
    }

    [Fact]
    public void SavingTheShippedTablesTwiceGivesTheSameFilesAndTheRunningOneHoldsTheGamesRules()
    {
        debugCommentary tool = Open();
        // Both paths must point to the temporary folder before Save is clicked, because the click
        // writes to whatever they name.
        tool.authoringTablePath = Path.Combine(folder, "cMakeCommentary.Rows.cs");
        tool.runTimeTablePath = Path.Combine(folder, "cActionCommentary.cs");
        // A longer file in the way is replaced, not written over.
        File.WriteAllText(tool.runTimeTablePath, new string('x', 2_000_000));

        h.Click(Tool + debugCommentary.SavePath);
        byte[] authored = File.ReadAllBytes(tool.authoringTablePath), running = File.ReadAllBytes(tool.runTimeTablePath);
        h.Click(Tool + debugCommentary.SavePath);
        Assert.Equal(authored, File.ReadAllBytes(tool.authoringTablePath));
        Assert.Equal(running, File.ReadAllBytes(tool.runTimeTablePath));

        string text = File.ReadAllText(tool.runTimeTablePath);
        // A file written over without being cut to its new length would still end in the filler.
        Assert.DoesNotContain("xxx", text, StringComparison.Ordinal);
        var shipped = new (string Name, cNewComm[] Rules)[]
        {
            ("Save", cActionCommentary.Save), ("Goal", cActionCommentary.Goal), ("Shot", cActionCommentary.Shot),
            ("Miss", cActionCommentary.Miss), ("Pass", cActionCommentary.Pass), ("Foul", cActionCommentary.Foul),
        };
        // The expected text is built from the compiled running tables, while the tool writes from
        // the authoring ones. The two must therefore agree: an edit to cMakeCommentary without
        // regenerating cActionCommentary fails here.
        foreach ((string name, cNewComm[] rules) in shipped)
        {
            string expected = "    public static readonly cNewComm[] " + name + " =\r\n    {\r\n"
                + string.Concat(rules.Select(r => "        new(" + r.flags + ", " + r.mask + ", new[] { " + string.Concat(r.keys.Select(k => "\"" + k + "\", ")) + "}),\r\n"))
                + "    };\r\n\r\n\r\n\r\n";
            Assert.Contains(expected, text, StringComparison.Ordinal);
        }
        string authoredText = File.ReadAllText(tool.authoringTablePath);
        // The saved list has one entry for each authored line, so the file must have as many rows.
        // None may be merged or left out.
        Assert.Equal(saved.Count, authoredText.Split("\r\n").Count(l => l.StartsWith("        new(", StringComparison.Ordinal)));
        Assert.Contains("        new(1, 1, \"savec-HSW-0\", " + debugCommentary.Literal(cMakeCommentary.Save[0].text) + "),\r\n", authoredText, StringComparison.Ordinal);
    }
}
