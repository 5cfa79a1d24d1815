namespace kv19;

// The tour's stages inside a watched match: a second tour panel on the match canvas, shown only when the
// tour stands at its last stage before the match.
public partial class SeController
{
    public const string TUTORIAL_TEMPLATE = "UI/Tutorial", REGIONAL_TUTORIAL_TEMPLATE = "UI/ChinaTutorial";

    /// <summary>The match scene's tour panel.</summary>
    public Widget? tutorial;
    public Tutorial? tutorialObject;
    /// <summary>The tour's match stages were shown this match.</summary>
    public bool tutorialShown;

    /// <summary>Makes the match scene's tour panel; draws the first match stage when the tour waits for this match, else hides the panel.</summary>
    public void SetUpTutorial()
    {
        Widget? canvas = matchCanvas.Exists() ? matchCanvas : SceneManager.Find("OverlayCanvasMatch");
        bool regional = UI.RegionalEdition;
        Widget? template = Templates.Load(regional ? REGIONAL_TUTORIAL_TEMPLATE : TUTORIAL_TEMPLATE);
        if (canvas == null || template == null) return;
        tutorial = Widget.Instantiate(template, canvas);
        tutorial.Name = regional ? "ChinaTutorial" : "Tutorial";
        tutorialObject = tutorial.Get<Tutorial>();
        if (tutorialObject == null)
        {
            tutorial.SetActive(false);
            return;
        }
        tutorialObject.InitTutorial();
        if (tutorialObject.getEnableTutorial() && tutorialObject.isMatchDayTutorial())
        {
            tutorialObject.GotoNextStage();
            tutorialShown = true;
        }
        else
        {
            tutorial.SetActive(false);
        }
    }

    /// <summary>The tour's last match stage is read: the match starts at once.</summary>
    public void StartAfterTutorial()
    {
        tutorialShown = false;
        UnPauseGame();
        introDelay = false;
    }
}
