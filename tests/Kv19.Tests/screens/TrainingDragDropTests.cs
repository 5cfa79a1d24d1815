/*
 * Drives the training screen through simulated presses and drags, then checks both the widgets and
 * the slot contents held by TrainingDrills. The constructor starts a seeded world, shows the
 * screen, lets it settle and reads the ids of the first four visible rows into basics. Tests turn
 * those ids and slot numbers into widget paths, and At turns a path into the screen point that the
 * harness drags from or to. xUnit builds a new instance for each test case, so every case begins
 * with empty slots and its own harness, which Dispose closes.
 */
using System.Globalization;
using System.Numerics;

namespace kv19.Tests.screens;

/// <summary>Dragging drills onto the training screen's slots on a new career of the small world (no training unlockables bought).</summary>
public sealed class TrainingDragDropTests : IDisposable
{
    private const string Drills = "/GameCanvas/trainingScreen/TrainingDrillsContainer/";
    private const string List = Drills + "AttackingDrills/DrillContainer/";
    private readonly Game g;
    private readonly UiHarness h;
    private readonly List<int> basics;

    public TrainingDragDropTests()
    {
        g = NewGameWorld.Start(seed: 5);
        h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        Widget list = h.UI.trainingScreen!.Widget.Find("TrainingDrillsContainer/" + TrainingScreen.DrillListPath)!;
        // Child 0 is the hidden row template, so the range starts at 1: a list of 20 children is
        // read at indexes 1 to 19. The ids come from each row's drag component, not from its name.
        basics = Enumerable.Range(1, list.ChildCount - 1).Select(list.GetChild).Where(r => r.ActiveSelf)
            .Select(r => r.Get<DragDropElement>()!.TrainingDrillID).Take(4).ToList();
    }

    public void Dispose() => h.Dispose();

    private static string Row(int drill) => List + "Drill " + drill.ToString(CultureInfo.InvariantCulture);

    private static string SlotPath(int n) => Drills + "Slots/Slot" + n.ToString(CultureInfo.InvariantCulture);

    private Vector2 At(string path)
    {
        // An earlier drop may have hidden or moved rows; without a fresh layout the centre could
        // be stale and the press would land on the wrong widget.
        Layout.EnsureUpToDate();
        return h.Find(path).Rect.Center;
    }

    private bool DrillDialogOpen => h.Dialogs.Any(d => d.Name.StartsWith("TrainingDrillModal", StringComparison.Ordinal));

    [Fact]
    public void ADrillDroppedOnASlotGoesIntoItAndTheDrillItReplacesComesBack()
    {
        // Kept by reference, because the same row is checked again while hidden and after it has
        // returned.
        Widget first = h.Find(Row(basics[0]));
        int index = first.SiblingIndex;
        // A hold of 0.5 counts as a drag; the tap test below uses 0.15.
        h.Drag(At(Row(basics[0])), At(SlotPath(3)), 0.5, changesWorld: true);
        Assert.Equal(basics[0], TrainingDrills.getSlotDrill(3));
        // The drop fills the slot under the pointer, not the lowest empty one as a tap does, so
        // slot 1 must stay empty.
        Assert.Equal(-1, TrainingDrills.getSlotDrill(1));
        Assert.Equal(TrainingDrills.getDrillName(basics[0]), h.Text(SlotPath(3) + "/SelectedDrill/DrillName"));
        Assert.False(h.UI.trainingScreen!.Widget.Find("TrainingDrillsContainer/Slots/Slot3")!.Get<Slot>()!.isEmpty);
        // Back in its list at its old place, hidden and out of reach.
        Assert.False(first.ActiveSelf);
        Assert.Equal(index, first.SiblingIndex);
        Assert.Same(h.UI.trainingScreen.Widget.Find("TrainingDrillsContainer/" + TrainingScreen.DrillListPath), first.Parent);
        Assert.False(first.Get<Collider2D>()!.enabled);
        Assert.Equal(Translation.GetText("selected"), first.GetText("Available/Name"));
        Assert.False(DrillDialogOpen);

        // The target slot is occupied now: the new drill takes it over and the old drill's row
        // gets back its visibility, collider and name.
        h.Drag(At(Row(basics[1])), At(SlotPath(3)), 0.5, changesWorld: true);
        Assert.Equal(basics[1], TrainingDrills.getSlotDrill(3));
        Assert.True(first.ActiveSelf);
        Assert.True(first.Get<Collider2D>()!.enabled);
        Assert.Equal(TrainingDrills.getDrillName(basics[0]), first.GetText("Available/Name"));
        // Of the four basics only basics[1] sits in a slot, so the other three rows must be
        // active. Both sides are sorted, since only membership matters here.
        Assert.Equal(basics.Skip(2).Append(basics[0]).Order(), new[] { basics[0], basics[2], basics[3] }.Where(d => h.IsActive(Row(d))).Order());

        // Emptied, the slot takes drops again.
        h.Click(SlotPath(3) + "/SelectedDrill/RemoveBtn", changesWorld: true);
        Slot slot = h.Find(SlotPath(3)).Get<Slot>()!;
        Assert.True(slot.isEmpty);
        Assert.True(slot.Widget.Get<Collider2D>()!.enabled);
        Assert.True(h.IsActive(Row(basics[1])));
    }

    /// <summary>
    /// Each case pairs a label for failure messages with a target path. "other drill" is a marker
    /// the test resolves itself, because this static property cannot read the instance's basics.
    /// </summary>
    public static TheoryData<string, string> Misses => new()
    {
        { "the drills' heading", Drills + "Header/Text" },
        { "the run button's panel", Drills + "SlotInfo" },
        { "another drill", "other drill" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ADrillDroppedAnywhereButOnAnOpenSlotGoesBackToItsPlace(string why, string target)
    {
        Widget row = h.Find(Row(basics[0]));
        int index = row.SiblingIndex;
        Vector2 before = row.Rect.Center;
        Vector2 to = target == "other drill" ? At(Row(basics[2])) : At(target);
        h.Drag(before, to, 0.5);
        // Brings the rectangles up to date, so that the exact comparison of centres below sees the
        // row's final place.
        Layout.EnsureUpToDate();
        Assert.True(row.ActiveSelf, why);
        Assert.Equal(index, row.SiblingIndex);
        Assert.Equal(before, row.Rect.Center);
        Assert.All(Enumerable.Range(1, 4), n => Assert.Equal(-1, TrainingDrills.getSlotDrill(n)));
        Assert.False(DrillDialogOpen, why);
    }

    [Fact]
    public void AShortTapOpensTheDrillsDescriptionAndALongerHoldDoesNot()
    {
        // The same point serves as start and end, so the press is a tap without movement.
        Vector2 at = At(Row(basics[1]));
        h.Drag(at, at, 0.15, changesWorld: true);
        h.Tick(0.6);
        Assert.True(DrillDialogOpen);
        // A press that begins over an open dialog opens nothing and picks nothing up.
        int open = h.Dialogs.Count;
        h.Drag(at, At(SlotPath(4)), 0.15);
        Assert.Equal(open, h.Dialogs.Count);
        Assert.Equal(-1, TrainingDrills.getSlotDrill(4));
        // Open dialogs block presses, so they are closed before the longer hold is tried.
        ModalController.Instance.CloseAllModals();

        h.Drag(At(Row(basics[2])), At(Row(basics[2])) + new Vector2(0, 40), 0.5);
        h.Tick(0.6);
        Assert.False(DrillDialogOpen);
    }

    [Fact]
    public void ALockedDrillCannotBePickedUp()
    {
        // Nothing has been bought in this world, so the first unlockable drill that is not
        // unlocked will do.
        int locked = TrainingDrills.getUnlockableDrills().Keys.First(d => !TrainingDrills.isDrillUnlocked(d));
        Assert.False(h.Find(Row(locked)).Get<Collider2D>()!.enabled);
        Assert.Equal(locked, h.Find(Row(locked)).Get<DragDropElement>()!.TrainingDrillID);
        // With its collider off, the row is missing from the hits at its own centre, so a press
        // there finds nothing to pick up.
        Assert.DoesNotContain(h.Find(Row(locked)), DragDropController.HitsAt(At(Row(locked))));
    }

    [Fact]
    public void TheEndOfASlotsFillAnimationMovesTheReportOn()
    {
        TrainingScreen screen = h.UI.trainingScreen!;
        // Two columns with one already shown, and no rows in either: calling DoneAnimating
        // directly must raise the shown count from 1 to 2 without any animation being played.
        screen.totalTrainingColumns = 2;
        screen.trainingColumnsShown = 1;
        screen.trainingRows = new[] { new List<Widget>(), new List<Widget>() };
        h.Find(SlotPath(1)).Get<Slot>()!.DoneAnimating();
        Assert.Equal(2, screen.trainingColumnsShown);
    }
}
