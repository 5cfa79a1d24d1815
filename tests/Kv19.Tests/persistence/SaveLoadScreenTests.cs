/*
 * Drives the save and load dialog through a UI harness and checks what a player would see in it:
 * which buttons a row offers, which texts and badges it shows, and which clicks bring up a
 * question first. Most tests call Open, which stores the preferences, writes slots 0 and 2, shows
 * the dialog and returns the harness; the test then looks widgets up by path, clicks, and compares
 * the screen with the files on disk. A test that needs a damaged, locked or linked slot 1 puts it
 * in the temporary folder before Open, because the rows are drawn from what is there by then. The
 * current slot and the cloud statuses are static, so Dispose puts them back after a test.
 */
namespace kv19.Tests.persistence;

/// <summary>The save and load dialog over three slots: 0 and 2 saved, 1 empty.</summary>
public sealed class SaveLoadScreenTests : IDisposable
{
    private const string Dialog = "/OverlayCanvas/ModalPanel(Clone)/SaveLoadModal(Clone)";
    private const string Rows = Dialog + "/BottomPanel/SaveSlotContainer/ScrollView/SaveSlots";
    private static readonly DateTime Saved = new(2026, 3, 4, 18, 30, 0);

    private readonly TempSaveFolder dir = new();

    /// <summary>
    /// The static slot and status table outlive the test object. Without this reset a test that
    /// chose slot 1 or marked slot 2 out of date would change the rows that the next test sees.
    /// </summary>
    public void Dispose()
    {
        Save.currentSlot = -1;
        Save.SaveStatus = new();
        dir.Dispose();
    }

    /// <summary>
    /// Builds the usual scene in a fixed order: preferences first, then the slot files, then the
    /// current slot, and the dialog last. The player id 42 must match the one used in SlotFileName,
    /// and the count of 3 gives the rows 0 to 2. Slot 1 is left alone, so it is empty unless the
    /// test has put something there.
    /// </summary>
    private static UiHarness Open(bool load, bool newGame = false, int current = -1, string version = "1.4.2", string badge = "")
    {
        var h = UiHarness.Start(device: p =>
        {
            p.SetString(Constants.PREFS_SERVER_CID, "42");
            p.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");
        });
        foreach (int slot in new[] { 0, 2 })
        {
            string file = Save.SlotFileName("42", slot);
            // The save date moves with the slot, so that a row showing another slot's summary
            // would be noticed: slot 0 reads 4 March 2026 and slot 2 reads 6 March, both at 18:30.
            SaveContainer.Save(new SaveMetadata { Name = "Club " + slot, ClubBadge = badge, SaveDate = Saved.AddDays(slot), GameDate = new DateTime(2019, 9, 1), BuildVersion = version },
                file + "?tag=metadata");
            // The game entry is a plain string and not a Game record. That is enough for the slot
            // to be listed with its summary, but a load of it cannot bring back a career.
            SaveContainer.Save("game", file + "?tag=game");
        }
        Save.currentSlot = current;
        h.Modals.ShowSaveLoadModal(load, newGame);
        h.Tick(0.8);
        return h;
    }

    private static string Row(int slot) => Rows + "/" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Panel";

    /// <summary>
    /// A button code has three places, for save, load and delete, with a dash where the button is
    /// hidden: "S-D" is a row that can be saved to and deleted but not loaded. A null for row 1
    /// means that the empty slot has no visible row. In load mode the current slot 0 gives "---",
    /// since the running career's own slot offers nothing there.
    /// </summary>
    [Theory]
    //           mode      current  row0 save/load/delete   row1 (empty)       row2 save/load/delete
    [InlineData("load", -1, "-LD", null, "-LD")]
    [InlineData("load", 0, "---", null, "-LD")]
    [InlineData("save", -1, "S-D", "S--", "S-D")]
    [InlineData("save", 2, "S-D", "S--", "S-D")]
    [InlineData("new", -1, "S-D", "S--", "S-D")]
    public void EachModeShowsTheButtonsItsRowsAllow(string mode, int current, string row0, string? row1, string row2)
    {
        using var h = Open(load: mode == "load", newGame: mode == "new", current: current);
        // Reads activity in the hierarchy and not whether a button can be pressed; a button that
        // is shown but held by an open question would still count here.
        string Buttons(int slot) =>
            (h.IsActive(Row(slot) + "/ButtonPanel/BtnSave") ? "S" : "-")
            + (h.IsActive(Row(slot) + "/ButtonPanel/BtnLoad") ? "L" : "-")
            + (h.IsActive(Row(slot) + "/BtnDelete") ? "D" : "-");
        Assert.Equal(row0, Buttons(0));
        Assert.Equal(row2, Buttons(2));
        if (row1 == null) Assert.False(h.IsActive(Rows + "/1"));
        else
        {
            Assert.Equal(row1, Buttons(1));
            Assert.Equal(Translation.GetText("save-to-slot"), h.Text(Row(1) + "/Name"));
        }
        Assert.False(h.IsActive(Row(0) + "/ButtonPanel/BtnCloud"));
        Assert.False(h.IsActive(Dialog + "/BottomPanel/NavBar"));
        // Slots are numbered from 0 in the code and from 1 on the screen, so slot 2 is shown as
        // slot 3.
        Assert.Equal("Club 2 - " + Translation.GetText("slot") + " 3", h.Text(Row(2) + "/Name"));
        Assert.Equal(Translation.GetText("save-date") + ": " + Helpers.FormatShortDateForVersion(Saved.AddDays(2)), h.Text(Row(2) + "/SaveDate"));
        // Looks through the visible texts of the whole dialog, so that a "###" left in some label
        // fails the test even when no other check reads that label. Hidden widgets are passed
        // over.
        Assert.DoesNotContain(h.Find(Dialog).GetAllInChildren<Text>(), t => t.Widget.ActiveInHierarchy && t.Value.Contains("###", StringComparison.Ordinal));
    }

    /// <summary>
    /// A save made by a "DEV" build shows no version text, while 1.4.2 is shown as it stands. Both
    /// rows save an empty badge name, which must end in the fallback sprite.
    /// </summary>
    [Theory]
    [InlineData("DEV", "", "", "noimagefoundclub")]
    [InlineData("1.4.2", "", "1.4.2", "noimagefoundclub")]
    public void AFilledRowShowsItsVersionAndAFallbackBadge(string version, string badge, string shown, string sprite)
    {
        using var h = Open(load: true, version: version, badge: badge);
        // A label without a text and one with an empty text both count as showing nothing.
        Assert.Equal(shown, h.Text(Row(0) + "/Version") ?? "");
        Assert.Equal(sprite, h.Find(Row(0) + "/ClubBadge").Get<Image>()!.Sprite);
        Assert.True(h.IsActive(Row(0) + "/19GameBadge"));
        Assert.False(h.IsActive(Row(0) + "/EmptyImage"));
    }

    /// <summary>
    /// Goes through the question twice, first cancelled and then confirmed. The file's existence is
    /// checked after each answer, so a delete that ran on the first click, before the player had
    /// answered, would fail at the cancel step.
    /// </summary>
    [Fact]
    public void DeletingAsksFirstHoldsTheButtonsAndEmptiesTheRow()
    {
        using var h = Open(load: true);
        string file = Save.SlotFileName("42", 0);
        h.Click(Row(0) + "/BtnDelete");
        string box = Dialog + "/BottomPanel/OverwritePanel/Box";
        Assert.Equal(Translation.GetText("delete"), h.Text(box + "/ModalText"));
        // While the question is open the other rows must not react, or a load could start with a
        // delete still waiting for its answer. Row 2 stands for them here and must be usable again
        // after either answer.
        Assert.False(h.Find(Row(2) + "/ButtonPanel/BtnLoad").Get<Button>()!.Interactable);

        h.Click(box + "/CancelBtn");
        Assert.False(h.IsActive(Dialog + "/BottomPanel/OverwritePanel"));
        Assert.True(SaveContainer.Exists(file));
        Assert.True(h.Find(Row(2) + "/ButtonPanel/BtnLoad").Get<Button>()!.Interactable);

        h.Click(Row(0) + "/BtnDelete");
        h.Click(box + "/ConfirmBtn");
        Assert.False(SaveContainer.Exists(file));
        Assert.True(SaveContainer.Exists(Save.SlotFileName("42", 2)));
        // In load mode the emptied row stays, with no buttons, until the list is drawn again.
        Assert.Equal(Translation.GetText("save-to-slot"), h.Text(Row(0) + "/Name"));
        Assert.False(h.IsActive(Row(0) + "/ButtonPanel/BtnLoad"));
        Assert.False(h.IsActive(Row(0) + "/BtnDelete"));
        Assert.True(h.IsActive(Row(0) + "/EmptyImage"));
        Assert.False(h.IsActive(Row(0) + "/ClubBadge"), "the badge frame stands behind the empty slot's mark");
        Assert.True(h.Find(Row(2) + "/ButtonPanel/BtnLoad").Get<Button>()!.Interactable);
    }

    /// <summary>
    /// The career belongs to slot 0 and the click goes to slot 2, which holds another save, so a
    /// question has to come first. Its wording depends on whether a new career or a running one
    /// would take the slot.
    /// </summary>
    [Theory]
    [InlineData(false, "overwrite")]
    [InlineData(true, "overwrite-new")]
    public void TakingAnotherCareersSlotAsksFirst(bool newGame, string question)
    {
        using var h = Open(load: false, newGame: newGame, current: 0);
        string file = Save.SlotFileName("42", 2);
        // The bytes are kept from before the click. Comparing them after the cancel shows that
        // nothing was written, which a mere check that the file exists would miss.
        byte[] before = dir.Bytes(file);
        h.Click(Row(2) + "/ButtonPanel/BtnSave");
        string box = Dialog + "/BottomPanel/OverwritePanel/Box";
        Assert.Equal(Translation.GetText(question), h.Text(box + "/ModalText"));
        Assert.False(h.Find(Row(0) + "/ButtonPanel/BtnSave").Get<Button>()!.Interactable);
        h.Click(box + "/CancelBtn");
        Assert.Equal(before, dir.Bytes(file));
        Assert.Equal(0, Save.currentSlot);
        // The question is a panel inside the save dialog and not a dialog of its own, so the count
        // stays at one.
        Assert.Single(h.Dialogs);
        Assert.True(h.Find(Row(0) + "/ButtonPanel/BtnSave").Get<Button>()!.Interactable);
    }

    [Theory]
    //           mode   buttons of the damaged row
    [InlineData("load", "--D")]
    [InlineData("save", "S-D")]
    [InlineData("new", "S-D")]
    public void ADamagedSlotIsListedAsDamagedCanBeDeletedAndIsSavedOverOnlyAfterAQuestion(string mode, string buttons)
    {
        string file = Save.SlotFileName("42", 1);
        // The bytes end too early for an entry: after the name "game" comes a single byte where a
        // four-byte length should stand. The file is written before Open so that the first drawing
        // of the rows meets it.
        File.WriteAllBytes(dir.PathOf(file), new byte[] { 126, 4, (byte)'g', (byte)'a', (byte)'m', (byte)'e', 9 });
        byte[] before = dir.Bytes(file);
        using var h = Open(load: mode == "load", newGame: mode == "new");
        string row = Row(1);

        Assert.True(h.IsActive(Rows + "/1"));
        Assert.Equal(Translation.GetText("save-damaged") + " - " + Translation.GetText("slot") + " 2", h.Text(row + "/Name"));
        Assert.Equal(buttons, (h.IsActive(row + "/ButtonPanel/BtnSave") ? "S" : "-") + (h.IsActive(row + "/ButtonPanel/BtnLoad") ? "L" : "-")
            + (h.IsActive(row + "/BtnDelete") ? "D" : "-"));
        Assert.Equal(Translation.GetText("save-damaged-detail"), h.Text(row + "/GameDate"));
        Assert.False(h.IsActive(row + "/EmptyImage"));
        Assert.Equal(SaveLoadScreen.TroubleBadge(SlotTroubleKind.Damaged), h.Find(row + "/ClubBadge").Get<Image>()!.Sprite);
        Assert.DoesNotContain(h.Find(Dialog).GetAllInChildren<Text>(), t => t.Widget.ActiveInHierarchy && t.Value.Contains("###", StringComparison.Ordinal));
        string box = Dialog + "/BottomPanel/OverwritePanel/Box";
        // In load mode the damaged row has no save button, so the question about saving over it is
        // tried in the other two modes. It is cancelled there, which leaves the file in place for
        // the delete below.
        if (mode != "load")
        {
            h.Click(row + "/ButtonPanel/BtnSave");
            Assert.Equal(Translation.GetText("overwrite-damaged"), h.Text(box + "/ModalText"));
            Assert.False(h.Find(row + "/BtnDelete").Get<Button>()!.Interactable);
            h.Click(box + "/CancelBtn");
            Assert.Equal(before, dir.Bytes(file));
            Assert.Single(h.Dialogs);
        }

        h.Click(row + "/BtnDelete");
        Assert.Equal(Translation.GetText("delete"), h.Text(box + "/ModalText"));
        h.Click(box + "/ConfirmBtn");
        Assert.False(File.Exists(dir.PathOf(file)));
        Assert.Equal(Translation.GetText("save-to-slot"), h.Text(row + "/Name"));
        Assert.True(File.Exists(dir.PathOf(Save.SlotFileName("42", 2))));
    }

    /// <summary>
    /// Unlike a damaged slot, these offer no delete either: the button code is "---" in every row.
    /// The program could not tell what it would be destroying, so the slot is shown as taken with
    /// the reason beside it.
    /// </summary>
    [Theory]
    //           mode    what stands at slot 1
    [InlineData("save", "a file another program holds")]
    [InlineData("new", "a file another program holds")]
    [InlineData("save", "a link to a save elsewhere")]
    [InlineData("load", "a link to a save elsewhere")]
    public void ASlotThatCannotBeReadSaysWhyAndOffersNothingThatWouldReplaceIt(string mode, string what)
    {
        string file = Save.SlotFileName("42", 1);
        // The link's target lies outside the save folder under a fresh name, so that runs side by
        // side do not meet. It has to be deleted by hand in the finally block; File.Delete does
        // not complain when the other case never made it.
        string elsewhere = Path.Combine(Path.GetTempPath(), "kv19-elsewhere-" + Guid.NewGuid().ToString("N"));
        FileStream? held = null;
        try
        {
            if (what == "a link to a save elsewhere")
            {
                File.WriteAllBytes(elsewhere, new byte[] { 126, 1 });
                File.CreateSymbolicLink(dir.PathOf(file), elsewhere);
            }
            else
            {
                File.WriteAllBytes(dir.PathOf(file), new byte[] { 126, 4, (byte)'g', (byte)'a', (byte)'m', (byte)'e', 9 });
                // FileShare.None makes a second open fail for as long as this stream lives. It
                // therefore stays open while the dialog is drawn and checked, and is disposed
                // after the harness, whose scope ends with the try block.
                held = new FileStream(dir.PathOf(file), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            }
            using var h = Open(load: mode == "load", newGame: mode == "new");
            string row = Row(1);

            Assert.True(h.IsActive(Rows + "/1"), "the slot is taken, never shown as free");
            string title = what == "a link to a save elsewhere" ? "save-not-a-save" : "save-unreadable";
            Assert.Equal(Translation.GetText(title) + " - " + Translation.GetText("slot") + " 2", h.Text(row + "/Name"));
            Assert.Contains(what == "a link to a save elsewhere" ? "link" : "another program holds it", h.Text(row + "/GameDate"), StringComparison.Ordinal);
            Assert.Equal(SaveLoadScreen.TroubleBadge(what == "a link to a save elsewhere" ? SlotTroubleKind.NotASave : SlotTroubleKind.Unreadable),
                h.Find(row + "/ClubBadge").Get<Image>()!.Sprite);
            Assert.NotEqual(SaveLoadScreen.TroubleBadge(SlotTroubleKind.NotASave), SaveLoadScreen.TroubleBadge(SlotTroubleKind.Damaged));
            Assert.Equal("---", (h.IsActive(row + "/ButtonPanel/BtnSave") ? "S" : "-") + (h.IsActive(row + "/ButtonPanel/BtnLoad") ? "L" : "-")
                + (h.IsActive(row + "/BtnDelete") ? "D" : "-"));
            Assert.DoesNotContain(h.Find(Dialog).GetAllInChildren<Text>(), t => t.Widget.ActiveInHierarchy && t.Value.Contains("###", StringComparison.Ordinal));
            // Row 2 shows a load button in load mode alone, so the other modes pass this line
            // without a check.
            Assert.True(h.IsActive(Row(2) + "/ButtonPanel/BtnLoad") || mode != "load", "the slots after it stay listed");
        }
        finally
        {
            held?.Dispose();
            File.Delete(elsewhere);
        }
        // The target of the link is gone by now, so the link itself is looked for through
        // LinkTarget. Either way, whatever stood at slot 1 must still be there.
        Assert.True(File.Exists(dir.PathOf(file)) || new FileInfo(dir.PathOf(file)).LinkTarget != null);
    }

    [Theory]
    [InlineData(SaveCloudStatus.OutOfDate, "out-of-date", true)]
    [InlineData(SaveCloudStatus.Offline, "offline", false)]
    [InlineData(SaveCloudStatus.UpToDate, null, false)]
    public void AnOutOfDateSlotAsksBeforeItLoads(SaveCloudStatus status, string? label, bool asks)
    {
        // The status has to be set before the dialog opens and draws its rows. Slot 2 is the one
        // given a status and the one clicked.
        Save.SaveStatus = new() { [2] = status };
        using var h = Open(load: true);
        if (label == null) Assert.False(h.IsActive(Row(2) + "/CloudStatus"));
        else Assert.Equal(Translation.GetText(label), h.Text(Row(2) + "/CloudStatus"));

        h.Click(Row(2) + "/ButtonPanel/BtnLoad");
        h.Tick(0.6);
        if (asks)
        {
            // Here the question is a second dialog on top of the save dialog, hence two. Without a
            // question the click goes straight to the load and none remain.
            Assert.Equal(2, h.Dialogs.Count);
            Assert.Equal(Translation.GetText("out-of-date-msg"), h.TopDialog!.GetText("BottomPanel/ModalText"));
        }
        else
        {
            // The load began: every dialog closed; this slot's stand-in game record does not read, so the start screen is back.
            Assert.Empty(h.Dialogs);
        }
    }

    /// <summary>
    /// Calls SelectSlot directly, without a click on the row. Slot 1 is empty, so no question comes
    /// between, and the choice becomes the current slot and closes the dialog.
    /// </summary>
    [Fact]
    public void ANewCareerTakesTheChosenSlot()
    {
        using var h = Open(load: false, newGame: true);
        SaveLoadScreen.SelectSlot(1);
        Assert.Equal(1, Save.currentSlot);
        Assert.Empty(h.Dialogs);
    }

    /// <summary>
    /// No setting and an empty one both give one slot, but a text that is not a number gives 0, the
    /// same as a stored "0".
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("", 1)]
    [InlineData("0", 0)]
    [InlineData("4", 4)]
    [InlineData("four", 0)]
    public void TheSlotCountComesFromTheStoredSetting(string? stored, int expected)
    {
        // The whole store is swapped for an empty one, so that the null row really has no value to
        // find. The old store comes back even when the assertion fails.
        var previous = Prefs.Store;
        try
        {
            Prefs.Store = new MemoryPrefsStore();
            if (stored != null) Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, stored);
            Assert.Equal(expected, SaveLoadScreen.SlotCount());
        }
        finally
        {
            Prefs.Store = previous;
        }
    }

    [Fact]
    public void TheCloudListShowsItsSlotsAndEmptyOnesByNumber()
    {
        using var h = Open(load: true);
        // With three slots, cloud slot 1 fills the second row and slot 7 lies past the end, so it
        // must get no row. Slot 0 has no cloud save and shows just its number, "1" on the screen.
        var cloud = new OrderedDictionary<int, SaveMetadata> { [1] = new() { Name = "Cloud FC", SaveDate = Saved }, [7] = new() { Name = "Too far" } };
        SaveLoadScreen.instance!.drawCloudSaveSlots(cloud);
        SaveLoadScreen.switchTabs(false);
        string rows = Dialog + "/BottomPanel/CloudSlotContainer/ScrollView/SaveSlots";
        Assert.False(h.IsActive(Dialog + "/BottomPanel/SaveSlotContainer"));
        Assert.Equal(Translation.GetText("slot") + " 1", h.Text(rows + "/0/Panel/Name"));
        Assert.Equal("Cloud FC - " + Translation.GetText("slot") + " 2", h.Text(rows + "/1/Panel/Name"));
        Assert.False(h.IsActive(rows + "/7"));
        Assert.Equal(4, h.Find(rows).ChildCount);   // the template and three rows
        TabsBlue tabs = SaveLoadScreen.NavBar!.Get<TabsBlue>()!;
        // The selected colour must have moved to the cloud tab and away from the local one;
        // checking one tab alone would miss both being lit.
        Assert.Equal(tabs.tabSelectedColour, SaveLoadScreen.NavBar.Find("CloudTab")!.Get<Image>()!.Color);
        Assert.Equal(tabs.unSelectedColour, SaveLoadScreen.NavBar.Find("LocalTab")!.Get<Image>()!.Color);
    }
}
