namespace kv19;

/// <summary>
/// The guided tour of a new career: which of its 54 stages is reached, and what it waits for. The stage
/// and the screen it waits for are shared by the main-scene and match-scene instances. Only the state
/// a career carries lives here so far; the stages' panels and markers come with the tour itself.
/// </summary>
public class Tutorial : Behaviour
{
    public enum Stage
    {
        s1a, s1b, s1c, s1d, s1e, s1g,
        s2a, s2b, s2c, s2d, s2e, s2f, s2g, s2h, s2i, s2j, s2k, s2l,
        s3a, s3b,
        s4a, s4b, s4c,
        s5a, s5b, s5c, s5d, s5e, s5f, s5g,
        s6a, s6b, s6c,
        s7a, s7b, s7c, s7d, s7e, s7f, s7g,
        s8a, s8b, s8c, s8d, s8e,
        s9a, s9b, s9c,
        s10a, s10b, s10c, s10d, s10e, s10f,
    }

    public bool enableTutorial = true;
    public bool isMatchDayScene;
    public static Stage currentStage;
    /// <summary>The current stage ends when the screen <see cref="screenIDForNextStage"/> opens.</summary>
    public static bool waitForScreen;
    public static int screenIDForNextStage = -1;
    /// <summary>Saved with the game.</summary>
    public bool showTutorialOnNextContinue;
    /// <summary>Saved with the game; lets the Continue hook draw the pre-match stages.</summary>
    public bool waitForMatch;
    public bool skipMatch;
    public bool waitForAction;
    public Stage actionStage;
}
