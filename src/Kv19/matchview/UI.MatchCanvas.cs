namespace kv19;

public partial class UI
{
    /// <summary>While a match is watched, toasts and the loading cover go on the match's canvas; the main scene's start takes its own back.</summary>
    public void SetupUIMatch() => overlayCanvas = SceneManager.Find("OverlayCanvasMatch");
}
