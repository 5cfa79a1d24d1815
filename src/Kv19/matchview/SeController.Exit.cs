using System.Collections;

namespace kv19;

// Leaving the match: the result written into the fixture, then the main scene, where the match day resumes.
public partial class SeController
{
    /// <summary>The end button's handler: saves the result (not in international mode) and loads the main scene.</summary>
    public void LoadBackToMainMenu()
    {
        Widget? spinner = matchCanvas?.Find("LoadSpinner");
        if (spinner != null)
        {
            spinner.SetActive(true);
            spinner.SetText("LoadingPanel/Text", Translation.GetText("loading"));
            Widget? logo = spinner.Find("LoadingPanel/Logo");
            if (logo?.Get<Image>() is { } image) image.Sprite = "AppLogos/bm_kv19_logo_EN";
            logo?.SetActive(true);
            spinner.GetOrAdd<CanvasGroup>().Alpha = 1f;
        }
        if (!Game.isInternational && Game.instance is { } game && game.g_matchday_nextfix is { } fixture)
        {
            game.SaveFixtureFromSE(ref fixture, kv.matchStats, kv.matchSetup);
            game.g_matchday_nextfix = fixture;
        }
        StartRoutine(LoadBackToMainScene());
    }

    /// <summary>Loads the main scene and waits for it.</summary>
    public IEnumerator LoadBackToMainScene()
    {
        SceneLoad load = SceneManager.LoadSceneAsync(GameScenes.MAIN);
        while (!load.IsDone) yield return null;
    }
}
