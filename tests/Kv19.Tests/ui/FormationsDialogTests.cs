/*
 * Opens the formations dialog over the tactics screen and checks that choosing a row changes the
 * managed club's current tactics. The constructor draws the interface and shows the tactics
 * screen, which the dialog is given when it opens. Each test then finds a row by its "Formation "
 * name, scrolls to it, clicks it and reads the result from the game. One test does this inside a
 * tour step, whose static state Dispose puts back.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The formations dialog over the tactics screen of a running career.</summary>
public sealed class FormationsDialogTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;

    public FormationsDialogTests()
    {
        h = UiHarness.Start(game: game, device: p => p.SetInt("FirstTimeRunning", 1));
        h.Draw("home", () =>
        {
            h.UI.HideGenericLoading();
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.DrawInGameUI();
        });
        h.Show(Constants.TACTICS_SCREEN);
        h.Tick(0.1);
    }

    public void Dispose()
    {
        // These fields are static and outlive the test, which may have moved the tour on, so they
        // are set back for the tests that follow.
        Tutorial.currentStage = Tutorial.Stage.s1a;
        Tutorial.waitForScreen = false;
        Tutorial.screenIDForNextStage = -1;
        h.Dispose();
        texts.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Follows the path from the game on every read, so an assertion after a click sees the tactics
    /// as they are then.
    /// </summary>
    private cInstructions Inst => game.ManagedClub![game.g_currUser].currentTactics.inst;

    [Fact]
    public void EveryUsableFormationIsARowTheCurrentOneOnAndChoosingAnotherSetsIt()
    {
        TacticsScreen screen = h.UI.tacticsScreen!;
        byte before = Inst.formationid;
        h.Draw("the formations dialog", () => h.Modals.ShowTacticsFormationsModal(screen));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Widget panel = dialog.Find("BottomPanel/FormationOptions/FormationContent/ScrollView/FormationPanel")!;
        List<Widget> rows = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => r.ActiveSelf).ToList();
        // The pattern refuses both null and empty entries, so gaps in the table are not expected
        // to have a row.
        int usable = FormationData.g_formations.Count(f => f is { Length: > 0 });
        Assert.Equal(usable, rows.Count);
        Widget current = panel.Find("Formation " + before)!;
        Assert.True(current.Get<Toggle>()!.IsOn);
        Assert.Equal(ModalController.ChosenFormationColour, current.Get<Image>()!.Color);
        Assert.Equal(before, Inst.formationid);   // opening redraws nothing

        Widget other = rows.First(r => r != current);
        // The row's name ends in the formation id, so "Formation 7" is parsed to 7.
        byte chosen = byte.Parse(other.Name["Formation ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // Row positions are read next, so the layout has to be brought up to date first.
        Layout.EnsureUpToDate();
        // Scrolls by the row's distance from the panel's parent: a row at Y 900 under a parent at
        // Y 200 moves by 700, which brings the two level for the click.
        other.GetInParent<ScrollView>()!.ScrollBy(new System.Numerics.Vector2(0, other.Rect.Y - panel.Parent!.Rect.Y));
        h.Click(other.Path, changesWorld: true);
        Assert.Equal(chosen, Inst.formationid);
        Assert.False(current.Get<Toggle>()!.IsOn);
        Assert.Equal(ModalController.OtherFormationColour, current.Get<Image>()!.Color);
        // Choosing a formation leaves the same dialog open.
        Assert.Same(dialog, h.TopDialog);
    }

    [Fact]
    public void DuringTheTourStepThatAsksForAFormationAChangeEndsThatStep()
    {
        // The stage is set before it is drawn, and the tour must be waiting for an action, or the
        // change below would have no step to end.
        Tutorial.currentStage = Tutorial.Stage.s2f;
        h.Draw("the tour's formation step", () => game.tutorial.DrawCurrentStage());
        Assert.True(game.tutorial.IsWaitingForAction());
        h.Draw("the formations dialog", () => h.Modals.ShowTacticsFormationsModal(h.UI.tacticsScreen!));
        h.Tick(0.6);
        Widget panel = h.TopDialog!.Find("BottomPanel/FormationOptions/FormationContent/ScrollView/FormationPanel")!;
        // The current formation's row is passed over, because choosing it would not be a change.
        Widget other = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild)
            .First(r => r.ActiveSelf && r.Name != "Formation " + Inst.formationid);
        Layout.EnsureUpToDate();
        other.GetInParent<ScrollView>()!.ScrollBy(new System.Numerics.Vector2(0, other.Rect.Y - panel.Parent!.Rect.Y));
        h.Click(other.Path, changesWorld: true);
        Assert.Equal(Tutorial.Stage.s2g, Tutorial.currentStage);
        Assert.False(game.tutorial.IsWaitingForAction());
    }
}
