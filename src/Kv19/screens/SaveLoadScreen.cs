// The save and load dialog: the local slots in one list (save, load, start a career, delete) and the
// cloud slots beside them, every row drawn again from the slot summaries each time.
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace kv19;

public sealed class SaveLoadScreen : Behaviour
{
    public const string ScrollPath = "ScrollView";
    public const string RowTemplateName = "Helper";

    /// <summary>The questions the dialog asks in its own panel.</summary>
    public static readonly string[] QuestionKeys = { "delete", "overwrite", "overwrite-new", "overwrite-damaged" };

    /// <summary>The live dialog's component; null once it is closed.</summary>
    public static SaveLoadScreen? instance;

    public static Widget? ModalPanel;
    public static Widget? Screen;
    public static Widget? CloudSlotContainer;
    public static Widget? SaveSlotContainer;
    public static Widget? overwritePanel;
    public static Widget? NavBar;
    public static bool isNewGame, isLoadGame;

    protected internal override void Awake()
    {
        if (instance != null && instance != this && instance.widget.Exists() && !instance.destroyedFlag)
        {
            Widget.Destroy();
            return;
        }
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Attaches the component to an opened dialog and makes it the live one.</summary>
    public static SaveLoadScreen Attach(Widget modal)
    {
        var screen = modal.Add<SaveLoadScreen>();
        if (instance == null || !instance.widget.Exists() || instance.destroyedFlag) instance = screen;
        return screen;
    }

    /// <summary>Finds the dialog's parts, keeps the mode and hides the tab strip.</summary>
    public static void init(bool newGame, bool loadGame)
    {
        ModalPanel = Widget.FindInScenes("ModalPanel(Clone)");
        Widget? modal = instance?.Widget;
        Screen = modal?.Find("BottomPanel");
        CloudSlotContainer = Screen?.Find("CloudSlotContainer");
        SaveSlotContainer = Screen?.Find("SaveSlotContainer");
        overwritePanel = Screen?.Find("OverwritePanel");
        NavBar = Screen?.Find("NavBar");
        isNewGame = newGame;
        isLoadGame = loadGame;
        NavBar?.SetActive(false);
    }

    /// <summary>How many slots the lists show: the stored count, 1 when absent or empty, none when unreadable.</summary>
    public static int SlotCount()
    {
        string stored = Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS);
        if (string.IsNullOrEmpty(stored)) return 1;
        return int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? Math.Min(n, Save.MaxSlots) : 0;
    }

    private static Widget? Content(Widget? container) => container?.Find(ScrollPath)?.Get<ScrollView>()?.Content;

    /// <summary>Destroys every row of a list but its template.</summary>
    public static void removeOldRows(Widget container)
    {
        for (int i = container.ChildCount - 1; i >= 1; i--) container.GetChild(i).Destroy();
    }

    private static Widget NewRow(Widget content, int slot)
    {
        Widget template = content.GetChild(0);
        Widget row = Widget.Instantiate(template, content);
        row.LocalScale = template.LocalScale;
        row.Name = slot.ToString(CultureInfo.InvariantCulture);
        row.SetAsLastSibling();
        row.SetActive(true);
        return row;
    }

    private static void Show(Widget row, string path, bool show) => row.Find(path)?.SetActive(show);

    private static void Bind(Widget row, string path, Action action)
    {
        Button? b = row.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    private static string SlotCaption(int slot) => Translation.GetText("slot") + " " + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Draws the local list: a filled row per saved slot, a damaged one per slot whose file does not
    /// read, an empty one otherwise (none in load mode).
    /// </summary>
    public void drawSaveSlots()
    {
        Widget? content = Content(SaveSlotContainer);
        if (content == null || content.ChildCount == 0) return;
        int n = SlotCount();
        removeOldRows(content);
        damagedSlots = new List<int>();
        slotTroubles = new OrderedDictionary<int, SlotTrouble>();
        OrderedDictionary<int, SaveMetadata> metadata = Save.GetSaveGameSlotMetadata(damagedSlots, slotTroubles);
        for (int i = 0; i < n; i++)
        {
            Widget row = NewRow(content, i);
            if (metadata.ContainsKey(i)) DrawFilledSlotMetaData19(i, metadata, row);
            else if (damagedSlots.Contains(i)) drawDamagedMetaData(i, metadata, row);
            else if (isLoadGame) row.SetActive(false);
            else drawEmptyMetaData(row.Find("Panel")!, i);
            Show(row, "Panel/ButtonPanel/BtnCloud", false);
        }
        NavBar?.Find("CloudTab")?.SetActive(false);
        NavBar?.Find("LocalTab")?.SetActive(false);
        Run(RepositionSaveSlotsToTop());
    }

    // A dialog still waiting to open is inactive; the controller carries its routines then.
    private void Run(IEnumerator routine)
    {
        if (IsActiveAndEnabled) StartRoutine(routine);
        else ModalController.Instance.StartRoutine(routine);
    }

    /// <summary>Scrolls the list to its top once the rows are laid out, holding the scrolling still a moment.</summary>
    public IEnumerator RepositionSaveSlotsToTop()
    {
        yield return Wait.Seconds(0.2f);
        Widget? content = Content(SaveSlotContainer);
        ScrollView? scroll = SaveSlotContainer?.Find(ScrollPath)?.Get<ScrollView>();
        if (content == null || scroll == null) yield break;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        scroll.Vertical = false;
        yield return Wait.Seconds(0.5f);
        scroll.Vertical = true;
    }

    /// <summary>A saved slot's row: club, dates, version, cloud state and the buttons its mode allows.</summary>
    public void DrawFilledSlotMetaData19(int slotNum, OrderedDictionary<int, SaveMetadata> metaData, Widget row)
    {
        SaveMetadata m = metaData[slotNum];
        row.Name = slotNum.ToString(CultureInfo.InvariantCulture);
        Widget panel = row.Find("Panel")!;
        panel.SetText("Name", m.Name + " - " + SlotCaption(slotNum));
        panel.SetText("GameDate", Translation.GetText("game-date") + ": " + Helpers.FormatShortDateForVersion(m.GameDate));
        panel.SetText("SaveDate", Translation.GetText("save-date") + ": " + Helpers.FormatShortDateForVersion(m.SaveDate));
        panel.SetText("ButtonPanel/BtnLoad/Text", Translation.GetText("Load-Game"));
        Show(panel, "19GameBadge", true);
        Show(panel, "18GameBadge", false);
        panel.SetText("Version", m.BuildVersion == "DEV" ? "" : m.BuildVersion);

        Image? badge = panel.Find("ClubBadge")?.Get<Image>();
        if (badge != null)
        {
            if (!string.IsNullOrEmpty(m.ClubBadge) && Game.instance != null)
            {
                Game game = Game.instance;
                game.cachedClubImages ??= new();
                Run(game.LoadImage(Helpers.GetClubImageUrl(m.ClubBadge), m.ClubBadge, badge, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            }
            else
            {
                badge.Sprite = "noimagefoundclub";
            }
        }
        Show(panel, "ClubBadge", true);
        Show(panel, "EmptyImage", false);

        bool showConfirmOnLoad = false;
        if (Save.SaveStatus.TryGetValue(slotNum, out SaveCloudStatus status))
        {
            switch (status)
            {
                case SaveCloudStatus.OutOfDate:
                    Show(panel, "CloudStatus", true);
                    panel.SetText("CloudStatus", Translation.GetText("out-of-date"));
                    showConfirmOnLoad = true;
                    break;
                case SaveCloudStatus.Offline:
                    Show(panel, "CloudStatus", true);
                    panel.SetText("CloudStatus", Translation.GetText("offline"));
                    break;
                default:
                    Show(panel, "CloudStatus", false);
                    break;
            }
        }

        bool current = slotNum == Save.currentSlot;
        if (isLoadGame)
        {
            Show(panel, "ButtonPanel/BtnSave", false);
            Show(panel, "ButtonPanel/BtnLoad", !current);
            Show(panel, "BtnDelete", !current);
        }
        else
        {
            Show(panel, "ButtonPanel/BtnSave", true);
            panel.SetText("ButtonPanel/BtnSave/Text", Translation.GetText("Save-Game"));
            Show(panel, "ButtonPanel/BtnLoad", false);
            Show(panel, "BtnDelete", true);
            // Another career's slot is only taken over once the player says so.
            if (isNewGame && !current) Bind(panel, "ButtonPanel/BtnSave", () => AskFirst("overwrite-new", metaData, () => AssetBundlePromptWrapper(slotNum)));
            else if (!current) Bind(panel, "ButtonPanel/BtnSave", () => AskFirst("overwrite", metaData, () => SaveInto(slotNum)));
            else Bind(panel, "ButtonPanel/BtnSave", () => SaveInto(slotNum));
        }
        Show(panel, "ButtonPanel/BtnCloud", false);
        Bind(panel, "BtnDelete", () => deleteSave19(slotNum, metaData, row));
        Bind(panel, "ButtonPanel/BtnLoad", () =>
        {
            if (showConfirmOnLoad)
                ModalController.Instance.ShowConfirmModal(Translation.GetText("Load-Game"), Translation.GetText("out-of-date-msg"),
                    () => DoLoad19(slotNum), Translation.GetText("ok"));
            else
                DoLoad19(slotNum);
        });
    }

    /// <summary>
    /// A slot whose file is there but holds no save that loads: shown as taken, in every mode, so it never looks
    /// free. A damaged save can be deleted, and saving over it asks first; a file that cannot be read (it may be
    /// intact) or is not a save at all says why and offers neither, so nothing of the player's is replaced.
    /// </summary>
    /// <summary>
    /// The mark of a taken slot whose file does not read: a sheet with a cross, red for a damaged or unreadable
    /// save, in grey for a file that is no save (left alone).
    /// </summary>
    public static string TroubleBadge(SlotTroubleKind kind) => kind == SlotTroubleKind.NotASave
        ? Icons.Tile("SaveSlots/notasave", "document", Theme.TextMuted, Theme.PanelRaised)
        : Icons.Tile("SaveSlots/damaged", "cross", Theme.Danger, Theme.PanelRaised);

    public void drawDamagedMetaData(int slotNum, OrderedDictionary<int, SaveMetadata> metaData, Widget row)
    {
        SlotTrouble trouble = slotTroubles.TryGetValue(slotNum, out SlotTrouble? t) ? t : new SlotTrouble(SlotTroubleKind.Damaged, "");
        Widget panel = row.Find("Panel")!;
        (string title, string detail) = trouble.Kind switch
        {
            SlotTroubleKind.Unreadable => (Translation.GetText("save-unreadable"), Translation.GetText("save-unreadable-detail", ("reason", trouble.Reason))),
            SlotTroubleKind.NotASave => (Translation.GetText("save-not-a-save"), Translation.GetText("save-not-a-save-detail", ("reason", trouble.Reason))),
            _ => (Translation.GetText("save-damaged"), Translation.GetText("save-damaged-detail")),
        };
        panel.SetText("Name", title + " - " + SlotCaption(slotNum));
        panel.SetText("GameDate", detail);
        panel.SetText("SaveDate", "");
        panel.SetText("Version", "");
        // Not the empty slot's mark: the slot is taken, by a file that does not read.
        Image? badge = panel.Find("ClubBadge")?.Get<Image>();
        if (badge != null)
        {
            badge.Sprite = TroubleBadge(trouble.Kind);
            badge.Color = Colors.White;
        }
        Show(panel, "ClubBadge", true);
        Show(panel, "EmptyImage", false);
        Show(panel, "19GameBadge", false);
        Show(panel, "18GameBadge", false);
        Show(panel, "CloudStatus", false);
        Show(panel, "ButtonPanel/BtnLoad", false);
        Show(panel, "ButtonPanel/BtnCloud", false);
        bool damaged = trouble.Kind == SlotTroubleKind.Damaged;
        Show(panel, "BtnDelete", damaged);
        if (damaged) Bind(panel, "BtnDelete", () => deleteSave19(slotNum, metaData, row));
        Show(panel, "ButtonPanel/BtnSave", damaged && !isLoadGame);
        if (isLoadGame || !damaged) return;
        panel.SetText("ButtonPanel/BtnSave/Text", Translation.GetText("Save-Game"));
        if (isNewGame) Bind(panel, "ButtonPanel/BtnSave", () => AskFirst("overwrite-damaged", metaData, () => AssetBundlePromptWrapper(slotNum)));
        else Bind(panel, "ButtonPanel/BtnSave", () => AskFirst("overwrite-damaged", metaData, () => SaveInto(slotNum)));
    }

    /// <summary>What is wrong with each taken slot of the last drawing of the local list that holds no save that loads.</summary>
    public static OrderedDictionary<int, SlotTrouble> slotTroubles = new();

    /// <summary>The damaged slots of the last drawing of the local list.</summary>
    public static List<int> damagedSlots = new();

    private static void SaveInto(int slot)
    {
        Save.SaveData(slot, true);
        ModalController.Instance.CloseModal();
    }

    /// <summary>An empty slot's row: "save to slot", and a save button outside load mode.</summary>
    public static void drawEmptyMetaData(Widget panel, int slotNum)
    {
        panel.SetText("Name", Translation.GetText("save-to-slot"));
        panel.SetText("GameDate", "");
        panel.SetText("SaveDate", "");
        panel.SetText("Version", "");
        // The empty slot's mark alone: the badge frame behind it showed its corners round the circle.
        Show(panel, "ClubBadge", false);
        Show(panel, "EmptyImage", true);
        if (!isLoadGame)
        {
            Show(panel, "ButtonPanel/BtnSave", true);
            panel.SetText("ButtonPanel/BtnSave/Text", Translation.GetText("Save-Game"));
            if (isNewGame) Bind(panel, "ButtonPanel/BtnSave", () => instance?.AssetBundlePromptWrapper(slotNum));
            else Bind(panel, "ButtonPanel/BtnSave", () => SaveInto(slotNum));
        }
        Show(panel, "ButtonPanel/BtnCloud", false);
        Show(panel, "BtnDelete", false);
        Show(panel, "ButtonPanel/BtnLoad", false);
    }

    /// <summary>Closes the dialogs and loads the slot into the game.</summary>
    public static void DoLoad19(int slotNum)
    {
        ModalController.Instance.CloseAllModals();
        UI ui = UI.GetInstance();
        ui.StartRoutine(ui.LoadSaveGameButtonClickHandler(slotNum));
    }

    // A question in the dialog; the filled rows' buttons wait while it shows.
    private static void AskFirst(string key, OrderedDictionary<int, SaveMetadata> metaData, Action confirm)
    {
        setButtonsActive(false, metaData);
        AskInPanel(key, () =>
        {
            setButtonsActive(true, metaData);
            confirm();
        }, () => setButtonsActive(true, metaData));
    }

    /// <summary>Asks before deleting a slot; the buttons of the filled rows wait while the question shows.</summary>
    public static void deleteSave19(int id, OrderedDictionary<int, SaveMetadata> metaData, Widget row)
    {
        setButtonsActive(false, metaData);
        ScrollView? scroll = SaveSlotContainer?.Find(ScrollPath)?.Get<ScrollView>();
        if (scroll != null) scroll.Vertical = false;
        AskInPanel("delete", () =>
        {
            Save.DeleteSaveGame(id);
            resetSaveGameSlotAfterDelete(row, id);
            setButtonsActive(true, metaData);
            if (scroll != null) scroll.Vertical = true;
        }, () =>
        {
            setButtonsActive(true, metaData);
            if (scroll != null) scroll.Vertical = true;
        });
    }

    // The in-dialog question: both buttons lose their earlier actions and hide the panel when pressed.
    private static void AskInPanel(string key, Action confirm, Action cancel)
    {
        if (overwritePanel == null) return;
        overwritePanel.SetActive(true);
        overwritePanel.SetAsLastSibling();
        Widget box = overwritePanel.Find("Box") ?? overwritePanel;
        box.SetText("ModalText", Translation.GetText(key));
        box.SetText("ConfirmBtn/Text", Translation.GetText("ok"));
        box.SetText("CancelBtn/Text", Translation.GetText("cancel"));
        Bind(box, "ConfirmBtn", () =>
        {
            overwritePanel.SetActive(false);
            confirm();
        });
        Bind(box, "CancelBtn", () =>
        {
            overwritePanel.SetActive(false);
            cancel();
        });
    }

    /// <summary>A deleted slot's row, emptied in place.</summary>
    public static void resetSaveGameSlotAfterDelete(Widget row, int SlotNum)
    {
        Widget? panel = row.Find("Panel");
        if (panel == null) return;
        drawEmptyMetaData(panel, SlotNum);
        Show(panel, "ClubBadge", false);
        Show(panel, "EmptyImage", true);
        Show(panel, "18GameBadge", false);
        Show(panel, "19GameBadge", false);
        Show(panel, "CloudStatus", false);
    }

    /// <summary>Makes the save, load and delete buttons of every saved slot's row take presses, or not.</summary>
    public static void setButtonsActive(bool active, OrderedDictionary<int, SaveMetadata> metaData)
    {
        Widget? content = Content(SaveSlotContainer);
        if (content == null) return;
        foreach (int slot in metaData.Keys.Concat(damagedSlots))
        {
            Widget? row = content.Find(slot.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            foreach (string path in new[] { "Panel/ButtonPanel/BtnSave", "Panel/ButtonPanel/BtnLoad", "Panel/BtnDelete" })
            {
                Button? b = row.Find(path)?.Get<Button>();
                if (b != null) b.Interactable = active;
            }
        }
    }

    /// <summary>The slot of a new career is chosen: the dialog closes and the career starts there.</summary>
    public void AssetBundlePromptWrapper(int selectedSlot)
    {
        SelectSlot(selectedSlot);
        Debug.Log("Save Slot is selected - now we can check for and prompt user regarding asset bundles");
        UI.GetInstance().StartRoutine(PromptForAssetBundleDownload());
    }

    public static void SelectSlot(int selectedSlot)
    {
        Save.currentSlot = selectedSlot;
        ModalController.Instance.CloseModal();
    }

    /// <summary>The interface bundle's version is only logged; then the career starts.</summary>
    public IEnumerator PromptForAssetBundleDownload()
    {
        AssetBundleController.CheckCachedVersionUpToDate(Constants.PREFABS_19_BUNDLE_NAME, false);
        StartNewGame();
        yield break;
    }

    /// <summary>Starts the new career in the chosen slot, at the club the picker shows.</summary>
    public static void StartNewGame()
    {
        short club = ClubPickerScreen.getPickedClubID();
        Debug.Log("Starting new game with club " + Club.GetName(club));
        ClubPickerScreen? picker = UI.screens.TryGetValue(Constants.CLUB_PICKER_SCREEN, out Widget? w) && w.Exists() ? w.Get<ClubPickerScreen>() : null;
        if (picker != null) picker.LaunchPickClubCoroutine(club);
        else Debug.LogError("SaveLoadScreen::StartNewGame() - there is no club picker to start the career from");
    }

    /// <summary>Closes the dialogs and shows the start screen instead of the club picker.</summary>
    public void TakeUserBackToStartScreen()
    {
        ModalController.Instance.CloseAllModals();
        if (UI.screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? start) && start.Exists()) start.SetActive(true);
        if (UI.screens.TryGetValue(Constants.CLUB_PICKER_SCREEN, out Widget? picker) && picker.Exists()) picker.SetActive(false);
    }

    /// <summary>The slot is chosen and the career starts, without the bundle check.</summary>
    public static void SelectSlotAndStartNewGame(int selectedSlot)
    {
        Save.currentSlot = selectedSlot;
        ModalController.Instance.CloseModal();
        StartNewGame();
    }

    /// <summary>Waits, behind the spinner, until the interface's templates are in, then closes the dialogs.</summary>
    public IEnumerator ShowLoadIngScreenWhileWaitingForAsset()
    {
        Widget? spinner = Widget.FindInScenes("OverlayCanvas")?.Find("LoadSpinner");
        spinner?.SetActive(true);
        yield return Wait.Until(() => Templates.Load("Modals/ConfirmModal_Desktop") != null);
        spinner?.SetActive(false);
        ModalController.Instance.CloseAllModals();
    }

    // ---- The cloud list ----

    /// <summary>Draws the cloud list from the slot list the back end sent; slots beyond the count are not shown.</summary>
    public void drawCloudSaveSlots(OrderedDictionary<int, SaveMetadata> metaData)
    {
        Widget? content = Content(CloudSlotContainer);
        if (content == null || content.ChildCount == 0) return;
        int n = SlotCount();
        removeOldRows(content);
        for (int i = 0; i < n; i++)
        {
            Widget row = NewRow(content, i);
            if (metaData.TryGetValue(i, out SaveMetadata? m)) drawCloudMetaData(i, m, row);
            else drawEmptyCloudMetaData(row, i);
        }
    }

    public void drawCloudMetaData(int slotNum, SaveMetadata m, Widget row)
    {
        Widget panel = row.Find("Panel")!;
        panel.SetText("Name", m.Name + " - " + SlotCaption(slotNum));
        panel.SetText("GameDate", Translation.GetText("game-date") + ": " + Helpers.FormatShortDateForVersion(m.GameDate));
        panel.SetText("SaveDate", Translation.GetText("save-date") + ": " + Helpers.FormatShortDateForVersion(m.SaveDate));
        Image? badge = panel.Find("ClubBadge")?.Get<Image>();
        if (badge != null && Game.instance != null)
        {
            Game game = Game.instance;
            game.cachedClubImages ??= new();
            Run(game.LoadImage(Helpers.GetClubImageUrl(m.ClubBadge), m.ClubBadge, badge, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
        }
        Show(panel, "ClubBadge", true);
        Show(panel, "EmptyImage", false);
        Bind(panel, "BtnDelete", () => deleteCloudSave(slotNum, panel));
        Show(panel, "ButtonPanel/BtnSave", false);
        bool onStart = UI.instance?.g_currentscreen == Constants.SPLASH_SCREEN;
        Show(panel, "ButtonPanel/BtnLoad", onStart);
        if (onStart)
        {
            panel.SetText("ButtonPanel/BtnLoad/Text", Translation.GetText("download"));
            Bind(panel, "ButtonPanel/BtnLoad", () =>
            {
                if (Platform.IsBrowserBuild) Save.GetFileFromCloud(slotNum, -1);
                else ShowLocalSlotsForCloudDownload(slotNum);
            });
        }
    }

    public static void drawEmptyCloudMetaData(Widget row, int slotNum)
    {
        Widget? panel = row.Find("Panel");
        if (panel == null) return;
        panel.SetText("Name", SlotCaption(slotNum));
        panel.SetText("GameDate", Translation.GetText("game-date"));
        panel.SetText("SaveDate", Translation.GetText("save-date"));
    }

    /// <summary>Asks before deleting a cloud slot; the row empties at once, before the back end answers.</summary>
    public static void deleteCloudSave(int id, Widget panel)
    {
        ScrollView? scroll = CloudSlotContainer?.Find(ScrollPath)?.Get<ScrollView>();
        if (scroll != null) scroll.Vertical = false;
        AskInPanel("delete", () =>
        {
            Save.DeleteFromCloud(id);
            resetCloudSlotAfterDelete(panel, id);
            if (scroll != null) scroll.Vertical = true;
        }, () =>
        {
            if (scroll != null) scroll.Vertical = true;
        });
    }

    public static void resetCloudSlotAfterDelete(Widget panel, int slotNum)
    {
        panel.SetText("Name", SlotCaption(slotNum));
        panel.SetText("GameDate", "");
        panel.SetText("SaveDate", "");
        Show(panel, "ClubBadge", false);
        Show(panel, "EmptyImage", true);
        Show(panel, "ButtonPanel/BtnSave", false);
        Show(panel, "ButtonPanel/BtnLoad", false);
    }

    /// <summary>The local list, each row offering to take the cloud slot's copy.</summary>
    public static void ShowLocalSlotsForCloudDownload(int cloudSlotNum)
    {
        switchTabs(true);
        Widget? content = Content(SaveSlotContainer);
        if (content == null || content.ChildCount <= 1) return;
        for (int i = 1; i < content.ChildCount; i++)
        {
            Widget row = content.GetChild(i);
            int slot = i - 1;
            row.SetActive(true);
            Show(row, "Panel/ButtonPanel/BtnSave", true);
            row.SetText("Panel/ButtonPanel/BtnSave/Text", Translation.GetText("save-to-slot"));
            Bind(row, "Panel/ButtonPanel/BtnSave", () => Save.GetFileFromCloud(cloudSlotNum, slot));
            Show(row, "Panel/ButtonPanel/BtnLoad", false);
            Show(row, "Panel/ButtonPanel/BtnCloud", false);
        }
    }

    /// <summary>The cloud list, each row offering to take the local slot's copy behind the blocker.</summary>
    public static void ShowCloudSlotSelect(int localSlotNum)
    {
        switchTabs(false);
        Widget? content = Content(CloudSlotContainer);
        if (content == null || content.ChildCount <= 1) return;
        for (int i = 1; i < content.ChildCount; i++)
        {
            Widget row = content.GetChild(i);
            int slot = i - 1;
            Show(row, "Panel/ButtonPanel/BtnSave", true);
            row.SetText("Panel/ButtonPanel/BtnSave/Text", Translation.GetText("save-to-cloud"));
            Bind(row, "Panel/ButtonPanel/BtnSave", () =>
            {
                ShowCloudUIBlocker(true);
                Save.CopySaveToCloud(localSlotNum, slot);
            });
        }
    }

    /// <summary>Binds the tab strip's two tabs to their lists.</summary>
    public static void setupNavBar()
    {
        if (NavBar == null) return;
        Bind(NavBar, "LocalTab", () => switchTabs(true));
        Bind(NavBar, "CloudTab", () => switchTabs(false));
    }

    /// <summary>Shows one list and marks its tab; the local list hides the cloud rows' save buttons.</summary>
    public static void switchTabs(bool LocalSelected)
    {
        SaveSlotContainer?.SetActive(LocalSelected);
        CloudSlotContainer?.SetActive(!LocalSelected);
        TabsBlue? tabs = NavBar?.Get<TabsBlue>();
        if (tabs != null && NavBar!.ChildCount >= 2)
        {
            tabs.SetTabStatus(NavBar.GetChild(0), LocalSelected);
            tabs.SetTabStatus(NavBar.GetChild(1), !LocalSelected);
        }
        if (LocalSelected) hideCloudSlotButtons();
    }

    public static void hideCloudSlotButtons()
    {
        Widget? content = Content(CloudSlotContainer);
        if (content == null) return;
        for (int i = 1; i < content.ChildCount; i++) Show(content.GetChild(i), "Panel/ButtonPanel/BtnSave", false);
    }

    /// <summary>The cloud rows' save buttons stop taking presses while a copy goes up.</summary>
    public static void disableCloudSlotButtons()
    {
        Widget? content = Content(CloudSlotContainer);
        if (content == null) return;
        for (int i = 1; i < content.ChildCount; i++)
        {
            Button? b = content.GetChild(i).Find("Panel/ButtonPanel/BtnSave")?.Get<Button>();
            if (b != null) b.Interactable = false;
        }
    }

    /// <summary>Covers the dialog with "please wait" while a cloud copy goes up.</summary>
    public static void ShowCloudUIBlocker(bool show)
    {
        Widget? blocker = Screen?.Find("CloudUIBlocker");
        if (blocker == null) return;
        blocker.SetActive(show);
        if (show) blocker.SetAsLastSibling();
        blocker.SetText("Text", Translation.GetText("please-wait"));
    }
}
