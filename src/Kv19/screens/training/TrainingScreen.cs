using System.Globalization;

namespace kv19;

/// <summary>
/// The training screen (screen 13): the nineteen drills, four slots and the run button, and after a run its
/// report until seven days have passed. The chosen drills and the last run live in the game; this screen
/// only shows them and hands taps to the training module.
/// </summary>
public partial class TrainingScreen : FacilitiesTechTree
{
    public enum ScreenMode { DrillSelection = 0, TrainingReport = 1 }

    public const string DrillsPath = "TrainingDrillsContainer", TreePath = "TrainingTreeContainer";
    public const string DrillListPath = "AttackingDrills/DrillContainer";
    public static readonly string[] DrillListPaths = { "AttackingDrills/DrillContainer", "DefendingDrills/DrillContainer", "PhysicalDrills/DrillContainer" };

    public static Colour attackingDrillColour = Helpers.HexToColour("298CDFFF");
    public static Colour defendingDrillColour = Helpers.HexToColour("209427FF");
    public static Colour physicalDrillColour = Helpers.HexToColour("942020FF");

    public Widget? trainingScreen;
    public List<Widget> allDrills = new();
    public ScreenMode currentScreenMode;
    public bool techTreeView;

    private Widget? Drills => trainingScreen?.Find(DrillsPath);

    /// <summary>Builds the drill rows, labels the screen and shows the last report while training is not due; once.</summary>
    public void drawTrainingScreen()
    {
        trainingScreen = Widget;
        Translation.TranslateTrainingScreen(trainingScreen);
        Widget? tree = trainingScreen.Find(TreePath);
        tree?.SetText("Panel/Text", Facilities.GetFaciityName(Constants.CONST_FACILITIES_TRAINING_GROUND));
        tree?.SetText("TrainingOptions/DrillsBtn/Text", Translation.GetText("set-drills"));
        Rebind(tree?.Find("TrainingOptions/DrillsBtn"), showTrainingDrills);
        if (tree != null) DrawTechTree(trainingScreen, tree, Constants.CONST_FACILITIES_TRAINING_GROUND);
        Widget? list = Drills?.Find(DrillListPath);
        if (list != null)
        {
            populateDrillLists(list, TrainingDrills.attackingDrills, attackingDrillColour);
            populateDrillLists(list, TrainingDrills.defendingDrills, defendingDrillColour);
            populateDrillLists(list, TrainingDrills.physicalDrills, physicalDrillColour);
            ReOrderTrainingDrills();
        }
        Rebind(trainingScreen.Find("toggleBtn"), () => switchScreens(0));
        SetToggleButtonText();
        Widget? drills = Drills;
        drills?.SetText("Header/Text", Translation.GetText("training-drills"));
        drills?.SetText("Text", Translation.GetText("tap-drill-to-add"));
        drills?.SetText("SlotInfo/NextFixture", Translation.GetText("days-until-next-training"));
        drills?.SetText("SlotInfo/BeginTrainingBtn/Text", Translation.GetText("begin-training"));
        Rebind(drills?.Find("SlotInfo/BeginTrainingBtn"), Training.BeginTrainingOnClick);
        if (!Training.CanTrainingBeRun())
        {
            DrawTrainingReport(false);
            SwitchScreenMode(ScreenMode.TrainingReport);
        }
        RedrawSelectedTrainingDrills();
    }

    private static void Rebind(Widget? w, Action action)
    {
        Button? b = w?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>One row per drill, named "Drill " and its id; a locked drill shows its overlay and cannot be chosen.</summary>
    public void populateDrillLists(Widget container, List<int> drills, Colour colour)
    {
        Widget? template = container.Find("HelperDrill");
        if (template == null) return;
        foreach (int drill in drills)
        {
            Widget row = Widget.Instantiate(template, container);
            row.LocalScale = template.LocalScale;
            row.Name = "Drill " + drill.ToString(CultureInfo.InvariantCulture);
            if (row.Get<DragDropElement>() is { } element) element.TrainingDrillID = drill;
            row.SetActive(true);
            row.SetText("Available/Name", TrainingDrills.getDrillName(drill));
            if (row.Find("Available/Image")?.Get<Image>() is { } picture) picture.Sprite = TrainingDrills.GetDrillSprite(drill);
            row.SetText("Available/Image (1)/Text", getDrillAttributesString(drill));
            if (row.Find("Available/Image (2)")?.Get<Image>() is { } bar) bar.Color = ToColor32(colour);
            int d = drill;
            Widget? locked = row.Find("Locked");
            Rebind(row, () =>
            {
                if (locked is { ActiveSelf: true }) LockedToast();
                else SelectDrillForSlot(d);
            });
            Rebind(locked, LockedToast);
            DrawDrillLock(row, drill, TrainingDrills.isDrillUnlocked(drill));
            allDrills.Add(row);
        }
        container.AnchoredPosition = new System.Numerics.Vector2(0, container.AnchoredPosition.Y);
    }

    private static void DrawDrillLock(Widget row, int drill, bool unlocked)
    {
        Widget? locked = row.Find("Locked");
        locked?.SetActive(!unlocked);
        // The locked cover names the drill itself; the face under it would show through as a second label.
        row.Find("Available")?.SetActive(unlocked || locked == null);
        if (row.Get<Collider2D>() is { } shape) shape.enabled = unlocked;
        if (row.Get<Button>() is { } press) press.Interactable = unlocked;
        if (!unlocked) row.SetText("Locked/Text", Translation.GetText("locked") + "\n" + TrainingDrills.getDrillName(drill));
    }

    /// <summary>After the facilities are reset or change hands, drills no longer paid for are locked again; then the order again.</summary>
    public void RelockTrainingDrills()
    {
        foreach (int drill in TrainingDrills.getUnlockableDrills().Keys)
            if (!TrainingDrills.isDrillUnlocked(drill) && findDrillRow(drill) is { } row) DrawDrillLock(row, drill, false);
        ReOrderTrainingDrills();
    }

    private static void LockedToast() =>
        Helpers.ShowToast(Translation.GetText("not-unlocked-item", ("Item", Translation.GetText("training-drill"))));

    /// <summary>Unlocked drills first, then by tier, attacking before defending before physical, then by name.</summary>
    public void ReOrderTrainingDrills()
    {
        FacilityTree? tree = Constants.CONST_FACILITY_TECH_TREES.GetValueOrDefault(Constants.CONST_FACILITIES_TRAINING_GROUND);
        CompareInfo compare = Helpers.GetCulture().CompareInfo;
        var scored = new List<(Widget Row, int Score, string Name)>();
        foreach (Widget row in allDrills)
        {
            if (row.IsDestroyed) continue;
            int drill = DrillOf(row);
            int score = TrainingDrills.GetDrillType(drill) switch
            {
                TrainingDrills.ATTACKING_DRILL => 1,
                TrainingDrills.DEFENSIVE_DRILL => 2,
                TrainingDrills.PHYSICAL_DRILL => 3,
                _ => 0,
            };
            int unlockable = TrainingDrills.Drill2FacilityID(drill);
            if (unlockable >= 0 && tree != null && Facilities.GetFacilityUnlockable(unlockable, tree) is { } u) score += 10 * u.Tier;
            if (TrainingDrills.isDrillUnlocked(drill)) score -= 100;
            scored.Add((row, score, TrainingDrills.getDrillName(drill)));
        }
        scored.Sort((a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score) : compare.Compare(a.Name, b.Name, CompareOptions.None));
        Widget? template = Drills?.Find(DrillListPath + "/HelperDrill");
        int first = template == null ? 0 : 1;
        for (int i = 0; i < scored.Count; i++) scored[i].Row.SetSiblingIndex(i + first);
    }

    private static int DrillOf(Widget row) => int.Parse(row.Name.AsSpan("Drill ".Length), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>A drill's benefit text: its unlockable's benefits at the current level, or the basic drill's two lines.</summary>
    public static string getDrillAttributesString(int drill)
    {
        if (!TrainingDrills.IsBasicDrill(drill))
        {
            FacilityUnlockable? u = Facilities.GetFacilityUnlockable(TrainingDrills.Drill2FacilityID(drill));
            return u == null ? "" : Facilities.GetFacilityBenefitsString(u, Facilities.GetFacilityLevel(u.ID), true);
        }
        (string who, string type) = drill switch
        {
            TrainingDrills.BASIC_ATTACKING => (Translation.GetText("basic-attacking"), Translation.GetText("attacking")),
            TrainingDrills.BASIC_DEFENDING => (Translation.GetText("basic-defending"), Translation.GetText("defending")),
            TrainingDrills.BASIC_GOALKEEPING => (Translation.GetText("basic-goalkeeping"), Translation.GetText("training-type-goalkeeping")),
            _ => (Translation.GetText("basic-physical"), Translation.GetText("attr-type-physical")),
        };
        return Translation.GetText("training-drill-benefit-desc", ("Beneficiary", who)) + "\n"
            + Translation.GetText("basic-drill-benefit-1", ("Number", "+1"), ("Attribute Type", type));
    }

    /// <summary>The colour of a drill type: defending green, physical red, anything else attacking blue.</summary>
    public static Colour GetDrillColour(int drillType) => drillType switch
    {
        TrainingDrills.DEFENSIVE_DRILL => defendingDrillColour,
        TrainingDrills.PHYSICAL_DRILL => physicalDrillColour,
        _ => attackingDrillColour,
    };

    internal static Color32 ToColor32(Colour c) =>
        new((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));

    /// <summary>A tap on an available drill: into the lowest empty slot; refused with a toast when every slot is full or it is in one already.</summary>
    public void SelectDrillForSlot(int drill)
    {
        OrderedDictionary<int, int> slots = TrainingDrills.getSelectedDrills();
        if (TrainingDrills.getNumDrillsSet() >= slots.Count || slots.Values.Contains(drill))
        {
            Helpers.ShowToast(Translation.GetText("selected-max-num-drills"));
            return;
        }
        for (int slot = 1; slot <= slots.Count; slot++)
        {
            if (TrainingDrills.getSlotDrill(slot) >= 0) continue;
            TrainingDrills.selectDrill(slot, drill);
            break;
        }
        RedrawSelectedTrainingDrills();
    }

    /// <summary>Every slotted drill shown in its slot and taken off the list.</summary>
    public void RedrawSelectedTrainingDrills()
    {
        int count = TrainingDrills.getSelectedDrills().Count;
        for (int slot = 1; slot <= count; slot++)
        {
            int drill = TrainingDrills.getSlotDrill(slot);
            if (drill < 0) continue;
            Widget? row = Drills?.Find(DrillListPath + "/Drill " + drill.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            row.SetActive(false);
            addDrillToSlot(drill, slot);
        }
    }

    /// <summary>Shows a drill in slot n of both slot strips; the model is the caller's.</summary>
    public void addDrillToSlot(int drill, int n)
    {
        string name = "Slot" + n.ToString(CultureInfo.InvariantCulture);
        Widget? slot = Drills?.Find("Slots/" + name);
        if (slot == null) return;
        FillSlot(slot, drill);
        if (slot.Get<Slot>() is { } s) s.isEmpty = false;
        Rebind(slot.Find("SelectedDrill/RemoveBtn"), () => removeDrill(n));
        if (Drills?.Find("SlotsTop/" + name) is { } top)
        {
            FillSlot(top, drill);
            top.Find("SelectedDrill/RemoveBtn")?.SetActive(false);
        }
    }

    private static void FillSlot(Widget slot, int drill)
    {
        slot.Find("EmptySlot")?.SetActive(false);
        slot.Find("SelectedDrill")?.SetActive(true);
        slot.SetText("SelectedDrill/DrillName", TrainingDrills.getDrillName(drill));
        if (slot.Find("SelectedDrill/Image")?.Get<Image>() is { } picture) picture.Sprite = TrainingDrills.GetDrillSprite(drill);
        if (slot.Find("SelectedDrill/Image (1)")?.Get<Image>() is { } bar) bar.Color = ToColor32(GetDrillColour(TrainingDrills.GetDrillType(drill)));
    }

    /// <summary>Empties slot n: its drill goes back to the list and out of the model.</summary>
    public void removeDrill(int n)
    {
        Widget? slot = Drills?.Find("Slots/Slot" + n.ToString(CultureInfo.InvariantCulture));
        if (slot?.Get<Collider2D>() is { } shape) shape.enabled = true;
        if (slot?.Get<Slot>() is { } s) s.isEmpty = true;
        slot?.Find("EmptySlot")?.SetActive(true);
        slot?.Find("SelectedDrill")?.SetActive(false);
        Drills?.Find("SlotsTop/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/EmptySlot")?.SetActive(true);
        Drills?.Find("SlotsTop/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/SelectedDrill")?.SetActive(false);
        int drill = TrainingDrills.getSlotDrill(n);
        if (drill >= 0) showDrillAvailable(drill);
        TrainingDrills.deselectDrill(n);
    }

    /// <summary>A drill's row back in the list, available.</summary>
    public void showDrillAvailable(int drill)
    {
        Widget? row = findDrillRow(drill);
        if (row == null) return;
        row.SetText("Available/Name", TrainingDrills.getDrillName(drill));
        if (row.Find("Available/Image")?.Get<Image>() is { } picture) picture.Sprite = TrainingDrills.GetDrillSprite(drill);
        row.Find("Available")?.SetActive(true);
        row.Find("Locked")?.SetActive(false);
        if (row.Get<Collider2D>() is { } shape) shape.enabled = true;
        if (row.Get<Button>() is { } press) press.Interactable = true;
        row.SetActive(true);
    }

    /// <summary>The drill's row in any of the three lists; none when absent.</summary>
    public Widget? findDrillRow(int drill)
    {
        string name = "/Drill " + drill.ToString(CultureInfo.InvariantCulture);
        foreach (string list in DrillListPaths)
            if (Drills?.Find(list + name) is { } row) return row;
        return null;
    }

    public void updateSelectedDrillCounts() { }

    /// <summary>Drills unlocked since (and in no slot) come back available; then the order again.</summary>
    public void RefreshTrainingDrills()
    {
        foreach (int drill in TrainingDrills.getUnlockableDrills().Keys)
            if (TrainingDrills.isDrillUnlocked(drill) && !TrainingDrills.getSelectedDrills().Values.Contains(drill)) showDrillAvailable(drill);
        ReOrderTrainingDrills();
    }
}
