/*
 * Runs the training screen through its two states, choosing drills and reading the report of the
 * last run, and through the facility changes that lock drills. Most tests prepare the game first,
 * then start a harness on it, show the screen and tick until it has settled, because the screen
 * draws what the game holds when it is shown. Clicks go through widget paths, and results are read
 * from both the widgets and the TrainingDrills slots. Training state hangs on dates, so tests move
 * CurrentDate and show the screen again to see the next stage.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>The training screen on a new career of the small generated world (no training unlockables bought).</summary>
public class TrainingScreenTests
{
    private const string Drills = "/GameCanvas/trainingScreen/TrainingDrillsContainer/";
    private const string List = Drills + "AttackingDrills/DrillContainer/";

    /// <summary>Every path the screen and the report dialog look up in their templates.</summary>
    public static string[] TemplatePaths => new[] { "toggleBtn/Text", "toggleBtn/Image", "TrainingTreeContainer/Panel/Text", "TrainingTreeContainer/TrainingOptions/DrillsBtn",
            "TrainingDrillsContainer/Header/Text", "TrainingDrillsContainer/Text", "TrainingDrillsContainer/DefendingDrills/DrillContainer",
            "TrainingDrillsContainer/PhysicalDrills/DrillContainer", "TrainingDrillsContainer/SlotInfo/BeginTrainingBtn/Text",
            "TrainingDrillsContainer/SlotInfo/NextFixture/Value", "TrainingDrillsContainer/TrainingReport/Close" }
        .Concat(new[] { "Available/Name", "Available/Image", "Available/Image (1)/Text", "Available/Image (2)", "Locked/Text" }
            .Select(c => "TrainingDrillsContainer/" + TrainingScreen.DrillListPath + "/HelperDrill/" + c))
        .Concat(Enumerable.Range(1, 4).SelectMany(n => new[] { "Slots", "SlotsTop" }.SelectMany(strip => new[] { "EmptySlot/Title", "SelectedDrill/DrillName",
            "SelectedDrill/Image", "SelectedDrill/Image (1)" }.Select(c => "TrainingDrillsContainer/" + strip + "/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/" + c))
            .Append("TrainingDrillsContainer/Slots/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/SelectedDrill/RemoveBtn")
            .Append("TrainingDrillsContainer/Slots/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/Progress")))
        .Concat(Enumerable.Range(0, 4).Select(i => "TrainingDrillsContainer/TrainingReport/Reports/Report" + i.ToString(CultureInfo.InvariantCulture) + "/ReportContainer"))
        .Concat(new[] { "PlayerName", "AttributeName", "AttributeIncrease", "AttributeChange/OldVal", "AttributeChange/NewVal" }
            .Select(c => "TrainingDrillsContainer/TrainingReport/Reports/Report0/ReportContainer/HelperRow/" + c)).ToArray();

    /// <summary>
    /// The player fields lie directly under the row template and the six others one level deeper,
    /// for example RowTemplatePath + "/Changes/changescontainer/number1".
    /// </summary>
    public static string[] ReportDialogPaths => new[] { "PlayerName", "PlayerImage" }.Concat(new[] { "attributename", "number1", "increasearrow", "decreasearrow",
        "number1 (1)", "number1 (2)" }.Select(c => "Changes/changescontainer/" + c)).Select(c => TrainingReport.RowTemplatePath + "/" + c).ToArray();

    /// <summary>
    /// The caller owns the returned harness and disposes it, hence the using at each call.
    /// </summary>
    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// Ids of the visible rows in display order, skipping the template at child 0. The id is cut
    /// from the row's name, so "Drill 13" gives 13, and a name of another form would make the parse
    /// throw.
    /// </summary>
    private static List<int> ShownOrder(UiHarness h)
    {
        Widget list = h.UI.trainingScreen!.Widget.Find("TrainingDrillsContainer/" + TrainingScreen.DrillListPath)!;
        return Enumerable.Range(1, list.ChildCount - 1).Select(i => list.GetChild(i)).Where(r => r.ActiveSelf)
            .Select(r => int.Parse(r.Name["Drill ".Length..], CultureInfo.InvariantCulture)).ToList();
    }

    [Fact]
    public void ANewCareerListsTheFourBasicDrillsFirstAndLocksTheRest()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = Harness(g);
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        List<int> order = ShownOrder(h);
        // Locked drills count too: they are listed with a locked face rather than left out.
        Assert.Equal(19, order.Count);
        // Sorted on both sides, so the four basics may come in any order among themselves as long
        // as they lead the list.
        Assert.Equal(TrainingDrills.basicDrills.OrderBy(d => d), order.Take(4).OrderBy(d => d));
        // The first row after the four basics; with nothing bought it has to be locked.
        int locked = order[4];
        Assert.True(h.IsActive(List + "Drill " + locked.ToString(CultureInfo.InvariantCulture) + "/Locked"));
        Assert.Equal(Translation.GetText("locked") + "\n" + TrainingDrills.getDrillName(locked), h.Text(List + "Drill " + locked.ToString(CultureInfo.InvariantCulture) + "/Locked/Text"));
        Assert.True(h.IsActive(Drills + "Slots/Slot1/EmptySlot"));
        Assert.True(h.IsActive(Drills + "SlotInfo/BeginTrainingBtn"));
    }

    [Fact]
    public void TapsFillTheLowestEmptySlotAndAFifthIsRefused()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = Harness(g);
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        List<int> basics = ShownOrder(h).Take(4).ToList();
        h.Click(List + "Drill " + basics[0].ToString(CultureInfo.InvariantCulture), changesWorld: true);
        h.Click(List + "Drill " + basics[1].ToString(CultureInfo.InvariantCulture), changesWorld: true);
        // The first tap took slot 1, so the second lands in slot 2.
        Assert.Equal(basics[1], TrainingDrills.getSlotDrill(2));
        Assert.Equal(TrainingDrills.getDrillName(basics[1]), h.Text(Drills + "Slots/Slot2/SelectedDrill/DrillName"));
        Assert.False(h.IsActive(List + "Drill " + basics[1].ToString(CultureInfo.InvariantCulture)));

        // Emptying slot 1 sends its drill back to the list; the next tap fills slot 1 again.
        h.Click(Drills + "Slots/Slot1/SelectedDrill/RemoveBtn", changesWorld: true);
        Assert.Equal(-1, TrainingDrills.getSlotDrill(1));
        Assert.True(h.IsActive(List + "Drill " + basics[0].ToString(CultureInfo.InvariantCulture)));
        // Slot 2 still holds basics[1], so these three taps fill slots 1, 3 and 4 in turn, which
        // gives the order 2, 1, 0, 3 checked next.
        foreach (int d in new[] { basics[2], basics[0], basics[3] }) h.Click(List + "Drill " + d.ToString(CultureInfo.InvariantCulture), changesWorld: true);
        Assert.Equal(new[] { basics[2], basics[1], basics[0], basics[3] }, Enumerable.Range(1, 4).Select(TrainingDrills.getSlotDrill));

        // All four basics are in slots and their rows hidden, so no open row is left to tap and
        // the screen's method is called directly.
        h.Draw("a fifth drill", () => h.UI.trainingScreen!.SelectDrillForSlot(basics[0]));
        Assert.Equal(Translation.GetText("selected-max-num-drills"), h.Text("/OverlayCanvas/Toast(Clone)"));
        // The refusal must not push out a drill already chosen.
        Assert.Equal(basics[2], TrainingDrills.getSlotDrill(1));
    }

    [Fact]
    public void AfterARunTheReportCountsSevenDaysDownAndThenSelectionReturns()
    {
        Game g = NewGameWorld.Start(seed: 5);
        // The slots are filled before the screen is first drawn, so the run can begin without any
        // taps.
        TrainingDrills.AutoPickBasicDrills();
        using var h = Harness(g);
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        h.Click(Drills + "SlotInfo/BeginTrainingBtn", changesWorld: true);
        // The countdown below is measured from this stored date: 7 on the day of the run, 6 a day
        // later.
        Assert.Equal(g.CurrentDate, g.g_LastTrainingReport.lastTrainingRun);
        Assert.False(h.IsActive(Drills + "AttackingDrills"));
        Assert.True(h.IsActive(Drills + "TrainingReport"));
        Assert.Equal("7", h.Text(Drills + "SlotInfo/NextFixture/Value"));

        // The columns appear in turn: the first after a second, the next once the first slot has filled.
        TrainingScreen s = h.UI.trainingScreen!;
        // Kept for the end of the test, where slot 1 must show the first drill of this run again.
        int[] drills = g.g_LastTrainingReport.lastTrainingDrills;
        // The rows are built at once but all start hidden; the animation only reveals them.
        Assert.All(s.trainingRows.SelectMany(c => c), r => Assert.False(r.ActiveSelf));
        h.Tick(1.05);
        // FindIndex gives the first column that has rows. It must be 0, since the next assertion
        // reads the first row of column 0 and would fail on an empty one.
        int first = Array.FindIndex(s.trainingRows, c => c.Count > 0);
        Assert.True(first == 0, "the first drill improved somebody");
        Assert.True(s.trainingRows[0][0].ActiveSelf);
        Assert.All(s.trainingRows.Skip(1).SelectMany(c => c), r => Assert.False(r.ActiveSelf));
        // Rows appear one after another, so the wait grows with the longest column: ten rows would
        // need 6 + 4 = 10 seconds.
        h.Tick(6 + 0.4 * s.trainingRows.Max(c => c.Count));
        Assert.All(s.trainingRows.SelectMany(c => c), r => Assert.True(r.ActiveSelf));
        Assert.True(h.IsActive(Drills + "SlotsTop"));
        Assert.Equal(drills.Length, s.trainingColumnsShown);

        g.CurrentDate = g.CurrentDate.AddDays(1);
        // The date was changed behind the screen's back; showing it again redraws the countdown.
        h.Show(Constants.TRAINING_SCREEN);
        Assert.Equal("6", h.Text(Drills + "SlotInfo/NextFixture/Value"));
        // Together with the day before this makes seven days since the run, which ends the report
        // and brings the drill lists back.
        g.CurrentDate = g.CurrentDate.AddDays(6);
        h.Show(Constants.TRAINING_SCREEN);
        Assert.True(h.IsActive(Drills + "AttackingDrills"));
        Assert.True(h.IsActive(Drills + "SlotInfo/BeginTrainingBtn"));
        Assert.Equal(TrainingDrills.getDrillName(drills[0]), h.Text(Drills + "Slots/Slot1/SelectedDrill/DrillName"));
    }

    [Fact]
    public void AChangeOfNoPointsReadsPlusNoughtWithoutValues()
    {
        Game g = NewGameWorld.Start(seed: 5);
        int player = Club.GetPlayers(g.GetCurrentUserClubID())[0];
        // A hand-made report with one change of 0 and one of 2 for the same player, stored before
        // the screen is shown so that its first drawing uses it.
        var list = new PlayerTrainingAttributeReportList();
        list.list.Add(new PlayerTrainingAttributeReport { playerId = player, attributeId = 3, fullAttributeChange = 0 });
        list.list.Add(new PlayerTrainingAttributeReport { playerId = player, attributeId = 4, fullAttributeChange = 2 });
        // A run dated today puts the screen into its report state.
        g.g_LastTrainingReport.lastTrainingRun = g.CurrentDate;
        g.g_LastTrainingReport.lastTrainingDrills = new[] { 0, 6, 7, 13 };
        // Only the first drill gets changes, so only the first report column may have rows for a
        // player.
        g.g_LastTrainingReport.lastAttributeChanges[0] = list;
        using var h = Harness(g);
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        Widget column = h.Find(Drills + "TrainingReport/Reports/Report0/ReportContainer");
        // Child 0 of this column is its hidden template row, so the two changes follow at 1 and 2
        // in the order they were added.
        Widget none = column.GetChild(1), two = column.GetChild(2);
        Assert.Equal("+ 0", none.GetText("AttributeIncrease"));
        Assert.False(none.Find("AttributeChange")!.ActiveSelf);
        int now = Attributes.GetAttributesForDisplay(player).attrsDisplay![4];
        // The old value is worked out backwards from the present one: with 60 now and a change of
        // 2, the row reads "+ 2", 58 and 60.
        Assert.Equal(("+ 2", (now - 2).ToString(CultureInfo.InvariantCulture), now.ToString(CultureInfo.InvariantCulture)),
            (two.GetText("AttributeIncrease"), two.GetText("AttributeChange/OldVal"), two.GetText("AttributeChange/NewVal")));
        // A column without a template row of its own holds only the changes of its drill: none here.
        Assert.Equal(0, h.Find(Drills + "TrainingReport/Reports/Report1/ReportContainer").ChildCount);
        // The trainee's name opens his profile, as in the training report dialog.
        h.Click(two.Find("PlayerName")!.Path);
        h.Tick(0.6);
        Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
        // Compares the id as well, since any player's profile would pass the name check above.
        Assert.Equal(player, h.Modals.playerProfileScreen!.ShownPlayer);
    }
    // The side menu's training badge counts a training that is due; a run clears it at once.
    [Fact]
    public void ARunClearsTheTrainingBadge()
    {
        Game g = NewGameWorld.Start(seed: 5);
        TrainingDrills.AutoPickBasicDrills();
        using var h = Harness(g);
        // The badge belongs to the side menu, which has to be drawn before it can be looked up.
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        // Brings the badge up first; without the check that it is on, finding it off after the run
        // would prove nothing.
        h.Draw("the facility badges", () => h.UI.UpdateFacilitiesSideBarBlobs());
        Widget badge = h.UI.sideBar!.Find("FacilitiesTabs/Training/TrainingBlob")!;
        Assert.True(badge.ActiveSelf);
        // The badges are not refreshed by the test after this click, so the run itself has to
        // clear the badge.
        h.Click(Drills + "SlotInfo/BeginTrainingBtn", changesWorld: true);
        Assert.False(badge.ActiveSelf);
    }

    // A reset of the facilities locks again, on the screen already made, every drill it no longer pays for.
    [Fact]
    public void AFacilityResetLocksTheDrillsItTookAway()
    {
        Game g = NewGameWorld.Start(seed: 5);
        int drill = TrainingDrills.getUnlockableDrills().Keys.First();
        // Upgraded before the screen exists, so the row is first drawn unlocked and the later lock
        // can only come from the reset.
        Facilities.UpgradeFacility(TrainingDrills.Drill2FacilityID(drill), 0);
        using var h = Harness(g);
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        string row = List + "Drill " + drill.ToString(CultureInfo.InvariantCulture);
        Assert.False(h.IsActive(row + "/Locked"));

        h.Draw("a facility reset", () =>
        {
            Facilities.ResetFacilities();
            Training.ResetTraining();
        });
        // The screen is shown a second time in the same harness, so the existing row has to change
        // from available to locked.
        h.Show(Constants.TRAINING_SCREEN);
        h.Tick(0.7);
        Assert.True(h.IsActive(row + "/Locked"));
        Assert.False(h.IsActive(row + "/Available"));
        // All slots are empty, so a tap that counted would fill slot 1; it must still read -1.
        h.Click(row + "/Locked");
        Assert.Equal(-1, TrainingDrills.getSlotDrill(1));
    }
}
