/*
 * Checks the dialog that TrainingReport draws from three parallel lists: player ids, the attribute
 * ids changed for each player, and the size of each change. No training is run; the changes exist
 * only in the arguments, so the dialog has to work out the earlier values from the attributes the
 * players have now. One test covers a rise, no change and a fall, the other empty lists.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>The training report dialog drawn directly from the three lists a training message carries.</summary>
public class TrainingReportDialogTests
{
    [Fact]
    public void EachPlayerListsHisChangesWithArrowsAndValuesBeforeAndNow()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = UiHarness.Start(game: g);
        List<int> squad = Club.GetPlayers(g.GetCurrentUserClubID());
        int keeper = squad.First(PlayerData.IsGoalKeeper), outfield = squad.First(p => !PlayerData.IsGoalKeeper(p));
        Widget dialog = Widget.Instantiate(Templates.Load("Modals/TrainingReportModal")!, h.UI.gameCanvas);
        // Equal positions belong together: the outfield player's attributes 3, 4 and 5 change by
        // 2, 0 and -1, and the keeper's attribute 2 by 1.
        h.Draw("the report", () => dialog.Get<TrainingReport>()!.DrawTrainingReportModal(dialog,
            new List<int> { outfield, keeper }, new List<int[]> { new[] { 3, 4, 5 }, new[] { 2 } }, new List<int[]> { new[] { 2, 0, -1 }, new[] { 1 } }));
        Widget content = dialog.Find("BottomPanel/Container/ScrollView/Content")!;
        // Child 0 is the row template, which stays in the list but hidden.
        Assert.False(content.GetChild(0).ActiveSelf);
        Widget first = content.Find("Player " + outfield.ToString(CultureInfo.InvariantCulture))!;
        Assert.Equal(Player.GetName(outfield), first.GetText("PlayerName"));
        int[] now = Attributes.GetAttributesForDisplay(outfield).attrsDisplay!;
        Widget Line(Widget row, int a) => row.Find("Changes/Change " + a.ToString(CultureInfo.InvariantCulture))!;
        (string?, string?, bool, bool) Read(Widget l) => (l.GetText("number1"), l.GetText("number1 (1)"), l.Find("increasearrow")!.ActiveSelf, l.Find("decreasearrow")!.ActiveSelf);
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        // The value before is the present value minus the change: a change of 2 gives now - 2 and
        // the up arrow, 0 gives equal numbers and no arrow, and -1 gives now + 1 and the down
        // arrow.
        Assert.Equal((N(now[3] - 2), N(now[3]), true, false), Read(Line(first, 3)));
        Assert.Equal((N(now[4]), N(now[4]), false, false), Read(Line(first, 4)));
        Assert.Equal((N(now[5] + 1), N(now[5]), false, true), Read(Line(first, 5)));
        Assert.False(first.Find("Changes/changescontainer")!.ActiveSelf);
        Widget second = content.Find("Player " + keeper.ToString(CultureInfo.InvariantCulture))!;
        Assert.Equal(AttributesFunctions.GetAttributeName(2, true), Line(second, 2).GetText("attributename"));
    }

    [Fact]
    public void AnEmptyReportLeavesOnlyTheHiddenTemplate()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = UiHarness.Start(game: g);
        Widget dialog = Widget.Instantiate(Templates.Load("Modals/TrainingReportModal")!, h.UI.gameCanvas);
        dialog.Get<TrainingReport>()!.DrawTrainingReportModal(dialog, new List<int>(), new List<int[]>(), new List<int[]>());
        Widget content = dialog.Find("BottomPanel/Container/ScrollView/Content")!;
        // The one remaining child is the template, so no player row was made.
        Assert.Equal(1, content.ChildCount);
        Assert.False(content.GetChild(0).ActiveSelf);
    }
}
