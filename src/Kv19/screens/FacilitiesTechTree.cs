// One facility's tech tree on screen: branches of tiered unlockables, their pipes, and buying levels through the upgrade dialog.
using System.Globalization;

namespace kv19;

/// <summary>The copy of a tree node that an unlockable's widget carries, so a redraw needs no look-up.</summary>
public sealed class UnlockableWidget : Component
{
    public FacilityUnlockable Node = new();
}

/// <summary>
/// Draws one facility's tree into a container holding "TierHelper", "UnlockableHelper" and one
/// "Branch"+n per branch (the shared template "Widgets/FacilityTechTree"), and buys levels from it.
/// Host screens derive from it and call <see cref="DrawTechTree"/> once; a reset of the facilities
/// redraws every tree that is on screen.
/// </summary>
public class FacilitiesTechTree : Behaviour
{
    public Widget? screen;
    public Widget? treeContainer;
    public int facilityID = -1;

    public const string TierTemplate = "TierHelper", UnlockableTemplate = "UnlockableHelper";
    public const float RowHeight = 196f, CellWidth = 150f, HeadingHeight = 60f;

    /// <summary>Canvas units of the connectors: the bar's height above a row, the drop under a node, their thickness.</summary>
    public const float LinkRise = 26f, NodeHeight = 150f, LinkWidth = 6f;

    private static readonly Color32 LinkColour = new(0x5A, 0x6B, 0x80, 0xFF);
    private static readonly Color32 UpgradeGreen = new(0x04, 0xB0, 0x7F, 0xFF);
    private static readonly Color32 UpgradeGrey = new(0x4A, 0x55, 0x64, 0xFF);

    private static Game World => Game.GetInstance();

    private FacilityTree? Tree => Constants.CONST_FACILITY_TECH_TREES.GetValueOrDefault(facilityID);

    /// <summary>Builds every row and unlockable of the facility's tree; a facility without a tree draws nothing.</summary>
    public void DrawTechTree(Widget screen, Widget treeContainer, int facilityID)
    {
        this.screen = screen;
        this.treeContainer = treeContainer;
        this.facilityID = facilityID;
        FacilityTree? tree = Tree;
        Widget? rowTemplate = treeContainer.Find(TierTemplate), nodeTemplate = treeContainer.Find(UnlockableTemplate);
        rowTemplate?.SetActive(false);
        nodeTemplate?.SetActive(false);
        if (tree == null || rowTemplate == null || nodeTemplate == null) return;
        drawnBranches.Clear();
        Facilities.TechTreesReset -= RedrawAfterReset;
        Facilities.TechTreesReset += RedrawAfterReset;

        int count = tree.Branches.Count;
        int tiers = tree.Branches.Max(br => br.Unlockables.Count == 0 ? 1 : br.Unlockables.Max(u => u.Tier));
        for (int b = 0; b < count; b++)
        {
            FacilityBranch branch = tree.Branches[b];
            Widget? holder = treeContainer.Find(BranchName(b + 1));
            Widget? container = holder?.Find("Container");
            if (holder == null || container == null) continue;
            // The branches share the width evenly, however many the facility has, and stand as tall as the
            // tree's deepest branch: a panel reaching the window's foot under a short tree was mostly bare.
            holder.AnchorMin = new System.Numerics.Vector2((float)b / count, 0);
            holder.AnchorMax = new System.Numerics.Vector2((float)(b + 1) / count, 0);
            holder.OffsetMax = new System.Numerics.Vector2(holder.OffsetMax.X, holder.OffsetMin.Y + BranchHeight(tiers));
            holder.SetActive(true);
            holder.SetText("HeadingText", Translation.GetText(branch.Name));
            holder.SetText("KeyName", branch.Name);
            int currentTier = Facilities.GetHighestFullyUnlockedFacilityTier(facilityID, branch.Name);

            Widget row = NewRow(rowTemplate, container, 1);
            int previousTier = 1;
            var rows = new List<(Widget row, List<float> xs)> { (row, new List<float>()) };
            foreach (FacilityUnlockable node in branch.Unlockables)
            {
                if (node.Tier != previousTier)
                {
                    row = NewRow(rowTemplate, container, node.Tier);
                    rows.Add((row, new List<float>()));
                }
                Widget widget = CloneUnlockable(nodeTemplate, row);
                SetupUnlockable(widget, row, node, currentTier);
                rows[^1].xs.Add(PlaceInRow(widget, node, facilityID, branch.Name));
                previousTier = node.Tier;
            }
            for (int r = 1; r < rows.Count; r++) LinkRows(rows[r].row, rows[r - 1].xs, rows[r].xs);
            drawnBranches.Add((holder, rows));
        }
        for (int b = count + 1; treeContainer.Find(BranchName(b)) is { } unused; b++) unused.SetActive(false);
        treeDepth = tiers;
        rowPitch = RowHeight;
        FitToRoom();
    }

    private int treeDepth;
    private System.Numerics.Vector2? basePosition;
    private float rowPitch = RowHeight;
    private readonly List<(Widget Holder, List<(Widget Row, List<float> Xs)> Rows)> drawnBranches = new();

    /// <summary>The least row pitch a short room may close the tiers to: the bar to a row stays clear of the names above it.</summary>
    public const float MinRowHeight = 180f;

    protected internal override void Update() => FitToRoom();

    /// <summary>
    /// A tree taller than its container's room (the phone's, between its top and bottom bars) closes its tiers up
    /// and, where that is not enough, is drawn smaller, so the deepest tier ends above the room's foot instead of
    /// under the bar.
    /// </summary>
    public void FitToRoom()
    {
        if (treeContainer == null || treeDepth == 0) return;
        float room = treeContainer.LocalRect.Height, top = BranchesTop(treeContainer);
        // the tiers first close up towards each other, and only what that leaves over is taken off the size
        float pitch = FitPitch(room, top, treeDepth);
        if (pitch != rowPitch) PlaceRows(pitch);
        float scale = FitScale(room, top, treeDepth, pitch);
        // Drawn smaller about the container's pivot, the tree's top would come down by this much: the container
        // is raised by it, so the tree keeps its top and all it gains is room at the foot.
        basePosition ??= treeContainer.AnchoredPosition;
        float lift = treeContainer.Pivot.Y * room * (1f - scale);
        treeContainer.AnchoredPosition = new System.Numerics.Vector2(basePosition.Value.X, basePosition.Value.Y - lift);
        treeContainer.LocalScale = new System.Numerics.Vector2(scale, scale);
    }

    /// <summary>The scale at which branches starting so far down a room of that height end inside it; 1 where they fit already.</summary>
    public static float FitScale(float room, float branchesTop, int tiers, float pitch = RowHeight)
    {
        float need = branchesTop + BranchHeight(tiers, pitch);
        return room <= 0 || need <= room ? 1f : Math.Clamp(room / need, 0.5f, 1f);
    }

    /// <summary>The row pitch at which the branches end inside the room, between the least pitch and the full one.</summary>
    public static float FitPitch(float room, float branchesTop, int tiers)
    {
        if (room <= 0 || tiers < 2) return RowHeight;
        float pitch = (room - branchesTop - BranchHeight(1)) / (tiers - 1);
        return Math.Clamp(pitch, MinRowHeight, RowHeight);
    }

    // The drawn rows at another pitch: each row, the connectors between rows, the pipes and the panels' height.
    private void PlaceRows(float pitch)
    {
        rowPitch = pitch;
        foreach (var (holder, rows) in drawnBranches)
        {
            if (holder.IsDestroyed) continue;
            holder.OffsetMax = new System.Numerics.Vector2(holder.OffsetMax.X, holder.OffsetMin.Y + BranchHeight(treeDepth, pitch));
            for (int r = 0; r < rows.Count; r++)
            {
                Widget row = rows[r].Row;
                int tier = TierOf(row);
                row.AnchoredPosition = new System.Numerics.Vector2(0, (tier - 1) * pitch);
                if (r > 0) LinkRows(row, rows[r - 1].Xs, rows[r].Xs, pitch);
                for (int i = 0; i < row.ChildCount; i++)
                    if (row.GetChild(i).Get<UnlockableWidget>() is { } node && PipeOf(node.Node) is { } pipe)
                        pipe.AnchoredPosition = new System.Numerics.Vector2(pipe.AnchoredPosition.X, HeadingHeight + (tier - 1) * pitch);
            }
        }
    }

    private static int TierOf(Widget row) =>
        int.TryParse(row.Name.AsSpan("Tier ".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int tier) ? tier : 1;

    private static float BranchesTop(Widget container) => container.Find(BranchName(1)) is { } first ? first.OffsetMin.Y : 0f;

    /// <summary>A branch panel's height for a tree of so many tiers: the heading, the rows and a margin under the last node.</summary>
    public static float BranchHeight(int tiers, float pitch = RowHeight) => HeadingHeight + (tiers - 1) * pitch + NodeHeight + BranchFoot;

    /// <summary>Canvas units of panel left under the last row's names.</summary>
    public const float BranchFoot = 12f;

    private static string BranchName(int n) => "Branch" + n.ToString(CultureInfo.InvariantCulture);

    private static Widget NewRow(Widget template, Widget container, int tier)
    {
        Widget row = Widget.Instantiate(template, container);
        row.LocalScale = template.LocalScale;
        row.SetActive(true);
        row.Name = "Tier " + tier.ToString(CultureInfo.InvariantCulture);
        row.AnchoredPosition = new System.Numerics.Vector2(0, (tier - 1) * RowHeight);
        return row;
    }

    /// <summary>
    /// Joins a tier to the one above: a drop under each node above, a bar across both tiers' nodes and the
    /// nodes' own sockets rising to it, so every node hangs from the tier that unlocks it.
    /// </summary>
    public static void LinkRows(Widget row, IReadOnlyList<float> above, IReadOnlyList<float> below, float pitch = RowHeight)
    {
        if (above.Count == 0 || below.Count == 0) return;
        float min = MathF.Min(above.Min(), below.Min()), max = MathF.Max(above.Max(), below.Max());
        Link(row, "LinkBar", (min + max) / 2f, -LinkRise - LinkWidth / 2f, max - min + LinkWidth, LinkWidth);
        float drop = pitch - NodeHeight - LinkRise;
        for (int i = 0; i < above.Count; i++)
            Link(row, "LinkDrop" + i.ToString(CultureInfo.InvariantCulture), above[i], -LinkRise - drop, LinkWidth, drop);
    }

    private static void Link(Widget row, string name, float x, float y, float width, float height)
    {
        Widget link = row.Find(name) ?? row.AddChild(name);
        link.AnchorMin = link.AnchorMax = new System.Numerics.Vector2(0.5f, 0f);
        link.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        link.AnchoredPosition = new System.Numerics.Vector2(x, y);
        link.SizeDelta = new System.Numerics.Vector2(width, height);
        Image image = link.GetOrAdd<Image>();
        image.Color = LinkColour;
        image.RaycastTarget = false;
        link.SetSiblingIndex(0);
    }

    // Nodes of a tier stand side by side about the branch's centre; the pipe above each is placed to meet it.
    private float PlaceInRow(Widget widget, FacilityUnlockable node, int facility, string branchKey)
    {
        FacilityBranch? branch = Tree?.Branches.FirstOrDefault(b => b.Name == branchKey);
        int inTier = branch?.Unlockables.Count(u => u.Tier == node.Tier) ?? 1;
        int index = Facilities.GetUnlockableTierSiblingIndex(node.ID, facility, branchKey, node.Tier);
        float x = (index - (inTier - 1) / 2f) * CellWidth;
        widget.AnchoredPosition = new System.Numerics.Vector2(x, 0);
        // The first row's pipe is a short stub under the heading.
        widget.Find("Socket")?.SetActive(node.Tier > 1);
        if (PipeOf(node) is not { } pipe) return x;
        pipe.AnchoredPosition = new System.Numerics.Vector2(x, HeadingHeight + (node.Tier - 1) * RowHeight);
        pipe.SizeDelta = new System.Numerics.Vector2(pipe.SizeDelta.X, node.Tier == 1 ? 6 : LinkRise);
        return x;
    }

    /// <summary>A copy of the unlockable template under the row, at the template's scale.</summary>
    public Widget CloneUnlockable(Widget template, Widget row)
    {
        Widget clone = Widget.Instantiate(template, row);
        clone.LocalScale = template.LocalScale;
        return clone;
    }

    /// <summary>Copies the node into the widget and draws its level, lock, frame and pipe; a click opens its upgrade dialog.</summary>
    public Widget SetupUnlockable(Widget unlockable, Widget? row, FacilityUnlockable definition, int currentTier)
    {
        unlockable.Name = definition.Name;
        unlockable.SetActive(true);
        UnlockableWidget holder = unlockable.GetOrAdd<UnlockableWidget>();
        if (!ReferenceEquals(holder.Node, definition))
        {
            holder.Node = new FacilityUnlockable
            {
                ID = definition.ID, Name = definition.Name, Description = definition.Description, Tier = definition.Tier, Cost = definition.Cost,
                LevelsAvailable = definition.LevelsAvailable, Benefits = definition.Benefits, imagePath = definition.imagePath,
            };
        }
        FacilityUnlockable node = holder.Node;
        int level = Facilities.GetFacilityLevel(node.ID);
        unlockable.SetText("LevelText", level.ToString(CultureInfo.InvariantCulture) + "/" + node.LevelsAvailable.ToString(CultureInfo.InvariantCulture));
        if (unlockable.Find("NameText") != null) unlockable.SetText("NameText", Translation.GetText(node.Name));
        if (node.imagePath.Length > 0)
        {
            if (unlockable.Find("Image")?.Get<Image>() is { } icon) icon.Sprite = FacilityIcons.For(node, facilityID);
            unlockable.Find("greyedoutbox")?.SetActive(node.Tier > currentTier + 1);
        }
        DrawUnlockableConnectingPipe(unlockable, node);
        unlockable.Find("0border")?.SetActive(level < 1);
        SetupClickHandlersForUnlockable(unlockable, currentTier);
        return unlockable;
    }

    private Widget? PipeOf(FacilityUnlockable node)
    {
        FacilityTree? tree = Tree;
        if (tree == null || treeContainer == null) return null;
        string? key = Facilities.GetFacilityBranch(node.ID, tree);
        if (key == null) return null;
        int n = tree.Branches.FindIndex(b => b.Name == key) + 1;
        int index = Facilities.GetUnlockableTierSiblingIndex(node.ID, facilityID, key, node.Tier);
        return treeContainer.Find(BranchName(n) + "/techtreefill/fillTier" + node.Tier.ToString(CultureInfo.InvariantCulture)
            + "Index" + index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The pipe leading to the node shows once a level is bought; a template without that pipe is left alone.</summary>
    public void DrawUnlockableConnectingPipe(Widget? unlockable, FacilityUnlockable definition) =>
        PipeOf(definition)?.SetActive(Facilities.GetFacilityLevel(definition.ID) > 0);

    /// <summary>One handler per widget: a click opens the node's upgrade dialog and wires its button for the tier given.</summary>
    public void SetupClickHandlersForUnlockable(Widget unlockable, int currentTier)
    {
        Button button = unlockable.GetOrAdd<Button>();
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            if (unlockable.Get<UnlockableWidget>() is not { } holder) return;
            ModalController.Instance.ShowFacilityUpgradeModal(holder.Node);
            setupModal(unlockable, currentTier);
        });
    }

    private static Widget? OpenDialog() =>
        SceneManager.Find("OverlayCanvas")?.Find(ModalController.FacilityDialogPath + (Game.isDesktop ? "_Desktop" : "") + "(Clone)");

    /// <summary>Wires the open dialog's upgrade button: locked and complete answer with a toast on grey, otherwise green and buying.</summary>
    public void setupModal(Widget unlockable, int currentTier)
    {
        Widget? upgrade = OpenDialog()?.Find("BottomPanel/UpgradeBtn");
        Button? button = upgrade?.Get<Button>();
        if (button == null || unlockable.Get<UnlockableWidget>() is not { } holder) return;
        FacilityUnlockable node = holder.Node;
        Image? image = upgrade!.Get<Image>();
        button.onClick.RemoveAllListeners();
        if (currentTier < node.Tier - 1)
        {
            button.onClick.AddListener(() => Helpers.ShowToast(Translation.GetText("facility-not-unlocked")));
            if (image != null) image.Color = UpgradeGrey;
        }
        else if (Facilities.GetFacilityLevel(node.ID) != node.LevelsAvailable)
        {
            button.onClick.AddListener(() => UpgradeFacility(unlockable));
            if (image != null) image.Color = UpgradeGreen;
        }
        else
        {
            button.onClick.AddListener(() => Helpers.ShowToast(Translation.GetText("facility-fully-upgraded")));
            if (image != null) image.Color = UpgradeGrey;
        }
    }

    /// <summary>Buys one level of the widget's node; too few club points is a toast and nothing changes.</summary>
    public void UpgradeFacility(Widget unlockable)
    {
        if (unlockable.Get<UnlockableWidget>() is not { } holder) return;
        FacilityUnlockable node = holder.Node;
        if (Facilities.PurchaseUpgrade(node.ID) < 0) return;
        OpenDialog()?.Find("BottomPanel/particle")?.SetActive(true);
        SetupUnlockable(unlockable, null, node, node.Tier);
        ModalController.Instance.RefreshFacilityUpgradeModal(node.ID, null);
        RedrawAllUnlockedUnlockables(false);
        setupModal(unlockable, node.Tier);
        UI.instance?.updateBottomBar();
        UI.instance?.UpdateTopBar();
    }

    /// <summary>
    /// Sets the unlockables up again: all of them with the flag, otherwise only the row after each branch's
    /// highest complete tier (the row a purchase may just have opened). A view with no tree has nothing to redraw.
    /// </summary>
    public void RedrawAllUnlockedUnlockables(bool redrawAll)
    {
        if (!treeContainer.Exists()) return;
        for (int i = 0; i < treeContainer.ChildCount; i++)
        {
            Widget branch = treeContainer.GetChild(i);
            if (!branch.Name.StartsWith("Branch", StringComparison.Ordinal) || branch.Find("Container") is not { } container) continue;
            string key = branch.GetText("KeyName") ?? "";
            int currentTier = Facilities.GetHighestFullyUnlockedFacilityTier(facilityID, key);
            string next = (currentTier + 1).ToString(CultureInfo.InvariantCulture);
            for (int r = 0; r < container.ChildCount; r++)
            {
                Widget row = container.GetChild(r);
                if (!redrawAll && !row.Name.Contains(next, StringComparison.Ordinal)) continue;
                for (int u = 0; u < row.ChildCount; u++)
                    if (row.GetChild(u).Get<UnlockableWidget>() is { } holder) SetupUnlockable(row.GetChild(u), row, holder.Node, currentTier);
            }
        }
    }

    private void RedrawAfterReset()
    {
        if (!treeContainer.Exists())
        {
            Facilities.TechTreesReset -= RedrawAfterReset;
            return;
        }
        RedrawAllUnlockedUnlockables(true);
    }

    protected internal override void OnDestroy() => Facilities.TechTreesReset -= RedrawAfterReset;
}
