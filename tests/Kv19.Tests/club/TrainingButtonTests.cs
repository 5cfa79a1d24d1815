/*
 * Presses the training button in a UI harness and checks its two outcomes: with an empty slot it
 * opens a confirm dialog whose accept button fills the slots without training, and with four
 * filled slots it trains at once.
 */
namespace kv19.Tests.club;

public class TrainingButtonTests
{
    private const string Confirm = "/OverlayCanvas/ModalPanel(Clone)/ConfirmModal(Clone)";

    [Theory]
    [InlineData(new[] { -1, -1, -1, -1 }, "training-auto-pick")]
    [InlineData(new[] { 0, -1, 13, -1 }, "training-auto-pick-remaining")]
    public void WithASlotEmptyTheButtonOffersTheAutomaticPickInsteadOfTraining(int[] slots, string message)
    {
        using var h = UiHarness.Start();
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(new DateTime(2018, 8, 6, 14, 0, 0));
        // Slot numbers start at 1 while the array starts at 0, and -1 leaves a slot empty.
        for (int i = 0; i < 4; i++) TrainingDrills.selectDrill(i + 1, slots[i]);

        Training.BeginTrainingOnClick();
        h.Tick(0.6);
        // The untouched minimum date proves that the first press trained nobody.
        Assert.Equal(DateTime.MinValue, w.Game.g_LastTrainingReport.lastTrainingRun);
        Assert.Equal(Translation.GetText("auto-pick"), h.Text(Confirm + "/TopPanel"));
        Assert.Equal(Translation.GetText(message), h.Text(Confirm + "/BottomPanel/ModalText"));

        h.Click(Confirm + "/BottomPanel/ConfirmBtn", changesWorld: true);
        Assert.Empty(h.Dialogs);
        Assert.Equal(4, TrainingDrills.getNumDrillsSet());
        if (slots[0] == 0) Assert.Equal((0, 13), (TrainingDrills.getSlotDrill(1), TrainingDrills.getSlotDrill(3)));

        // Pressed again with every slot filled, it trains.
        Training.BeginTrainingOnClick();
        Assert.Equal(w.Game.CurrentDate, w.Game.g_LastTrainingReport.lastTrainingRun);
    }
}
