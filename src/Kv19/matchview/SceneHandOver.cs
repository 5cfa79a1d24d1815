using System.Collections;

namespace kv19;

/// <summary>
/// What a loading scene between the main scene and the match does, shared by the way in and the way out:
/// once it is the only scene loaded it frees what nothing uses, shows its progress and loads its target.
/// </summary>
public abstract class SceneHandOver : Behaviour
{
    public bool startedUnload;
    public ProgressBar? progBar;

    /// <summary>How many scenes are loaded; a scene loaded on top of another counts two until the other goes.</summary>
    public static Func<int> LoadedSceneCount = static () => 1;

    /// <summary>Starts releasing what no loaded object uses; the answer's progress reaches 1 when it is done.</summary>
    public static Func<AssetRelease> ReleaseUnusedAssets = static () => new AssetRelease { Progress = 1f };

    /// <summary>A release of unused assets under way.</summary>
    public sealed class AssetRelease
    {
        public float Progress;
        public bool IsDone => Progress >= 1f;
    }

    private static readonly WaitSeconds Settle = new(0.2f);

    protected abstract int TargetScene { get; }

    protected internal override void Start()
    {
        Widget root = Widget;
        // The overlay is drawn over everything here; there is no separate camera to hand it.
        Widget? bar = root.Find("OverlayCanvasMatch/LoadSpinner/LoadingPanel/ProgressBar");
        progBar = bar?.Get<ProgressBar>();
        bar?.SetActive(true);
        if (progBar != null)
        {
            progBar.currentAmount = 0f;
            progBar.targetAmount = 0f;
            progBar.maxAmount = 1f;
        }
        Widget? spinner = root.Find("OverlayCanvasMatch/LoadSpinner") ?? SceneManager.Find("OverlayCanvasMatch/LoadSpinner");
        if (spinner == null) return;
        spinner.SetText("LoadingPanel/Text", Translation.GetText("loading"));
        Widget? logo = spinner.Find("LoadingPanel/Logo");
        if (logo?.Get<Image>() is { } image) image.Sprite = "AppLogos/bm_kv19_logo_EN";
        logo?.SetActive(true);
        if (spinner.Get<CanvasGroup>() is { } fade) fade.Alpha = 1f;
    }

    protected internal override void Update()
    {
        if (LoadedSceneCount() != 1 || startedUnload) return;
        startedUnload = true;
        StartRoutine(HandOver());
    }

    /// <summary>Anything the way in does before the release.</summary>
    protected virtual void BeforeRelease() { }

    protected IEnumerator HandOver()
    {
        BeforeRelease();
        AssetRelease release = ReleaseUnusedAssets();
        while (!release.IsDone)
        {
            if (progBar != null) progBar.targetAmount = release.Progress;
            yield return null;
        }
        if (progBar != null) progBar.targetAmount = release.Progress;
        yield return Settle;
        SceneLoad load = SceneManager.LoadSceneAsync(TargetScene);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) yield return null;
        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return null;
    }
}
