namespace kv19;

// The training screen's place in the shell.
public partial class UI
{
    public TrainingScreen? trainingScreen;

    private void TakeTrainingScreen(int screenID, Widget screen)
    {
        TakeScoutScreen(screenID, screen);
        if (screenID != Constants.TRAINING_SCREEN) return;
        trainingScreen = screen.Get<TrainingScreen>();
        trainingScreen?.drawTrainingScreen();
    }

    private void DrawTrainingScreen(int screenID, object? opts)
    {
        DrawScoutScreen(screenID, opts);
        if (screenID == Constants.TRAINING_SCREEN) trainingScreen?.switchScreens(opts is FacilityScreenStackOpts o ? o.forceScreen : 2);
    }

    /// <summary>
    /// The training screen when it has been made, for the training module's redraws. It is not made here: the
    /// module also runs on the set-up worker, and a screen made later draws the model's state itself.
    /// </summary>
    public static TrainingScreen? TrainingScreenForModel() => instance?.trainingScreen;
}
