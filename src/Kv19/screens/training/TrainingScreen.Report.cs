using System.Collections;
using System.Globalization;

namespace kv19;

// The two views, the two modes of the drills view, and the report of the last run with its column
// animation: each slot fills in turn while its column's rows appear 0.4 s apart.
public partial class TrainingScreen
{
    public const float RowInterval = 0.4f, FirstColumnDelay = 1f;

    /// <summary>The report rows of each column, kept for the animation.</summary>
    public List<Widget>[] trainingRows = Array.Empty<List<Widget>>();
    public int trainingColumnsShown, totalTrainingColumns;
    /// <summary>Input is off while the report animates.</summary>
    public bool animating;

    /// <summary>0 turns both views over, 1 shows the facility tree, 2 the drills; the drills view is refreshed when it shows.</summary>
    public void switchScreens(int forceScreen)
    {
        Widget? drills = Drills, tree = trainingScreen?.Find(TreePath);
        if (drills == null || tree == null) return;
        switch (forceScreen)
        {
            case 0:
                drills.SetActive(!drills.ActiveSelf);
                tree.SetActive(!tree.ActiveSelf);
                break;
            case 1:
                tree.SetActive(true);
                drills.SetActive(false);
                break;
            case 2:
                drills.SetActive(true);
                tree.SetActive(false);
                break;
        }
        if (drills.ActiveSelf)
        {
            TrainingScreenRefresh();
            switchDrillType(0);
            switchDrillType(0);
        }
        techTreeView = !drills.ActiveSelf;
        SetToggleButtonText();
    }

    public void showTechTree() => ShowView(tree: true);

    public void showTrainingDrills() => ShowView(tree: false);

    private void ShowView(bool tree)
    {
        trainingScreen?.Find(TreePath)?.SetActive(tree);
        Drills?.SetActive(!tree);
        techTreeView = tree;
        SetToggleButtonText();
    }

    // The settings dialog hides both views; otherwise the chosen one shows.
    protected internal override void Update()
    {
        base.Update();
        if (trainingScreen == null) return;
        bool settings = ModalController.modalController?.settingsPanelActive ?? false;
        Drills?.SetActive(!settings && !techTreeView);
        trainingScreen.Find(TreePath)?.SetActive(!settings && techTreeView);
    }

    public void SetToggleButtonText()
    {
        trainingScreen?.Find("toggleBtn/Image")?.SetActive(!techTreeView);
        trainingScreen?.SetText("toggleBtn/Text", techTreeView ? Translation.GetText("set-drills") : Translation.GetText("assign-points"));
    }

    public void switchDrillType(int _)
    {
        Drills?.Find("AttackingDrills")?.SetActive(true);
        if (!Training.CanTrainingBeRun()) SwitchScreenMode(ScreenMode.TrainingReport);
    }

    public void TrainingScreenRefresh()
    {
        RefreshTrainingDrills();
        SwitchScreenMode(Training.CanTrainingBeRun() ? ScreenMode.DrillSelection : ScreenMode.TrainingReport);
    }

    /// <summary>Report mode shows the report under the top slot strip; selection mode the list, the slots and the run button.</summary>
    public void SwitchScreenMode(ScreenMode mode)
    {
        Widget? d = Drills;
        if (d == null) return;
        if (mode == ScreenMode.TrainingReport)
        {
            d.Find("Slots")?.SetActive(animating);
            d.Find("SlotsTop")?.SetActive(!animating);
            d.Find("AttackingDrills")?.SetActive(false);
            d.Find("TrainingReport")?.SetActive(true);
            d.Find("Text")?.SetActive(false);
            d.Find("SlotInfo/BeginTrainingBtn")?.SetActive(false);
        }
        else
        {
            d.Find("AttackingDrills")?.SetActive(true);
            d.Find("TrainingReport")?.SetActive(false);
            d.Find("Text")?.SetActive(true);
            d.Find("Slots")?.SetActive(true);
            d.Find("SlotsTop")?.SetActive(false);
        }
        currentScreenMode = mode;
        DrawRunTrainingPanel();
    }

    /// <summary>The run button in selection mode; the days until the next run in report mode.</summary>
    public void DrawRunTrainingPanel()
    {
        Widget? d = Drills;
        if (d == null) return;
        bool selection = currentScreenMode == ScreenMode.DrillSelection;
        d.Find("SlotInfo/BeginTrainingBtn")?.SetActive(selection);
        d.Find("SlotInfo/NextFixture")?.SetActive(!selection);
        if (d.Find("SlotInfo")?.Get<Image>() is { } back) back.Enabled = !selection;
        d.SetText("SlotInfo/NextFixture/Value", Training.GetDaysTillNextTraining().ToString(CultureInfo.InvariantCulture));
        for (int n = 1; n <= 4; n++) d.Find("Slots/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/SelectedDrill/RemoveBtn")?.SetActive(selection);
    }

    private Widget? Column(int i) => Drills?.Find("TrainingReport/Reports/Report" + i.ToString(CultureInfo.InvariantCulture) + "/ReportContainer");

    /// <summary>The last run's changes, one column a drill; animated column by column, or all at once.</summary>
    public void DrawTrainingReport(bool showAnimation)
    {
        Game game = Game.GetInstance();
        LastTrainingReport report = game.g_LastTrainingReport;
        Widget? template = Column(0)?.Find("HelperRow");
        if (template == null) return;
        trainingColumnsShown = 0;
        int[] drills = report.lastTrainingDrills;
        for (int i = 0; i < drills.Length; i++)
        {
            Widget? c = Column(i);
            if (c == null) continue;
            for (int k = c.ChildCount - 1; k >= 0; k--)
                if (c.GetChild(k) != template) c.GetChild(k).Destroy();
        }
        trainingRows = new List<Widget>[drills.Length];
        totalTrainingColumns = drills.Length;
        for (int i = 0; i < drills.Length; i++)
        {
            trainingRows[i] = new List<Widget>();
            Widget? c = Column(i);
            if (c == null || !report.lastAttributeChanges.TryGetValue(drills[i], out PlayerTrainingAttributeReportList? changes)) continue;
            Colour colour = GetDrillColour(TrainingDrills.GetDrillType(drills[i]));
            foreach (PlayerTrainingAttributeReport change in changes.list)
            {
                Widget row = Widget.Instantiate(template, c);
                row.LocalScale = template.LocalScale;
                row.Name = "Change " + change.playerId.ToString(CultureInfo.InvariantCulture);
                row.SetActive(false);
                trainingRows[i].Add(row);
                // A faint tint of the drill's colour: at 0.4 the muted and green figures on it fell under 3:1.
                if (row.Get<Image>() is { } back) back.Color = ToColor32(colour with { a = 0.12f });
                row.SetText("PlayerName", Player.GetName(change.playerId));
                UI.OpensPlayerPage(row.Find("PlayerName"), change.playerId);
                row.SetText("AttributeName", AttributesFunctions.GetAttributeName(change.attributeId, PlayerData.IsGoalKeeper(change.playerId)));
                row.SetText("AttributeIncrease", "+ " + change.fullAttributeChange.ToString(CultureInfo.InvariantCulture));
                bool changed = change.fullAttributeChange >= 1;
                row.Find("AttributeChange")?.SetActive(changed);
                if (!changed) continue;
                int[]? shown = Attributes.GetAttributesForDisplay(change.playerId).attrsDisplay;
                int now = shown != null && change.attributeId < shown.Length ? shown[change.attributeId] : 0;
                row.SetText("AttributeChange/NewVal", now.ToString(CultureInfo.InvariantCulture));
                row.SetText("AttributeChange/OldVal", (now - change.fullAttributeChange).ToString(CultureInfo.InvariantCulture));
            }
        }
        template.SetActive(false);
        if (showAnimation && trainingScreen is { ActiveInHierarchy: true })
        {
            SetInput(false);
            StartRoutine(StartAnimatingTrainingColumns());
        }
        else
        {
            DrawTrainingScreenImmediate();
        }
        TrainingScreenRefresh();
    }

    private void SetInput(bool on)
    {
        animating = !on;
        if (trainingScreen?.Get<CanvasGroup>() is { } group) group.Interactable = on;
    }

    private IEnumerator StartAnimatingTrainingColumns()
    {
        yield return new WaitSeconds(FirstColumnDelay);
        AnimateNextTrainingColumn();
    }

    /// <summary>Fills the next column's slot and shows its rows one by one; after the last column input comes back.</summary>
    public void AnimateNextTrainingColumn()
    {
        Widget? d = Drills;
        if (trainingColumnsShown >= totalTrainingColumns)
        {
            SetInput(true);
            d?.Find("Slots")?.SetActive(false);
            d?.Find("SlotsTop")?.SetActive(true);
            return;
        }
        int k = trainingColumnsShown;
        Widget? slot = d?.Find("Slots/Slot" + (k + 1).ToString(CultureInfo.InvariantCulture));
        Animator? fill = slot?.Find("Progress")?.Get<Animator>();
        if (fill != null)
        {
            // The end of the slot's fill starts the next column, through the slot.
            void Next(string _)
            {
                fill.Ended -= Next;
                if (slot?.Get<Slot>() is { } s) s.DoneAnimating();
                else AnimateNextTrainingColumn();
            }
            fill.Ended += Next;
            fill.SetTrigger("FillProgress");
        }
        for (int j = 0; j < trainingRows[k].Count; j++) StartRoutine(ShowTrainingRow(trainingRows[k][j], j * RowInterval));
        trainingColumnsShown++;
        if (fill == null) AnimateNextTrainingColumn();
    }

    private static IEnumerator ShowTrainingRow(Widget row, float delay)
    {
        if (delay > 0) yield return new WaitSeconds(delay);
        if (!row.IsDestroyed) row.SetActive(true);
    }

    /// <summary>The report at its end state: every row shown, input on.</summary>
    public void DrawTrainingScreenImmediate()
    {
        foreach (List<Widget> column in trainingRows)
            foreach (Widget row in column) row.SetActive(true);
        SetInput(true);
    }

    /// <summary>The developers' close button of the report: training may run again at once; the drills stay.</summary>
    public void EnableUnlimitedTraining()
    {
        Widget? close = Drills?.Find("TrainingReport/Close");
        close?.SetActive(true);
        Rebind(close, () =>
        {
            Game.GetInstance().g_LastTrainingReport.lastTrainingRun = DateTime.MinValue;
            SwitchScreenMode(ScreenMode.DrillSelection);
        });
    }

    public void DisableUnlimitedTraining() => Drills?.Find("TrainingReport/Close")?.SetActive(false);
}
