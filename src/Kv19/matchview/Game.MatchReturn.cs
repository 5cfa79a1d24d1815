using System.Collections;

namespace kv19;

// Back from a watched match: the in-game interface rebuilt around the match report while the match day
// finishes, and the report's continue button held back until the interface is ready.
public partial class Game
{
    /// <summary>Seconds the match report's continue button stays disabled after a watched match.</summary>
    public const float AFTER_MATCH_SETTLE = 3f;

    /// <summary>Run by the main scene's start; does nothing unless the scene is entered from a watched match of a fixture.</summary>
    public void ResumeGameAfterMatch()
    {
        if (!ReturningFromMatchday || g_matchday_nextfix == null) return;
        ui = UI.instance;
        if (ui?.tutorial?.Get<Tutorial>() is { } shown) tutorial = shown;
        tutorial.setSkipMatch(false);
        StadiumGenerator.ClearSharedMaterials();
        ui?.CheckForOverlayElement((int)Constants.OverlayElement.TOP_BAR);
        ui?.CheckForOverlayElement((int)Constants.OverlayElement.SIDE_BAR);
        ui?.CheckForOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
        matchReportVisible = true;
        Matchday.ProcessAfterMatchDay();
        if (isDesktop) ShowDesktopTopBar();
        ui?.ShowNormalModeBackground();
        NumGamePlayed++;
        NumGamesPlayedThisSave++;
        TrackCustomEvent(NumGamesPlayedThisSave, NumGamePlayed, "MatchComplete");
        AdsController.Instance?.LoadInterstitial();
        Routines.Start(setupScreenAftermatch());
    }

    // The bar was made again with the main scene: it is filled, so it is never shown with blank texts. The desktop's
    // match report stands without the top bar, as it does when reached any other way, so the bar stays hidden there.
    private void ShowDesktopTopBar()
    {
        ui?.UpdateTopBar();
        ui?.updateBottomBar(); // the desktop's currency bar is in its top bar
        if (ui?.g_currentscreen != Constants.MATCH_REPORT_SCREEEN) ui?.topBar?.SetActive(true);
    }

    /// <summary>The match report is the screen on show.</summary>
    public bool matchReportVisible;

    /// <summary>After the pause: the in-game interface drawn, the return over, the report's continue button usable.</summary>
    public IEnumerator setupScreenAftermatch()
    {
        yield return new WaitSeconds(AFTER_MATCH_SETTLE);
        ui = UI.instance;
        ui?.DrawInGameUI();
        if (isDesktop) ShowDesktopTopBar();
        ReturningFromMatchday = false;
        if (ui == null || ui.g_currentscreen != Constants.MATCH_REPORT_SCREEEN) yield break;
        if (!UI.screens.TryGetValue(Constants.MATCH_REPORT_SCREEEN, out Widget? report)) yield break;
        string prefix = MatchReportScreen.ContinuePrefix(report);
        report.Find(prefix + "ContinueBtn")?.SetActive(true);
        report.Find(prefix + "ContinueBtnDisabled")?.SetActive(false);
    }
}
