namespace kv19;

/// <summary>
/// The overlay's own component: the end button's label, and its arming once the outro has played
/// (the overlay animator's "FadeOut" ending), after which it leaves the match.
/// </summary>
public sealed class MatchOverlay : Behaviour
{
    public Widget? overview2Dbtn, overviewUI;
    public bool overviewOn;
    // One handler for every overlay, so a second set-up can take off the one the first added.
    private static readonly Action continueHandler = static () => SceneManager.Find("PitchHolder")?.Get<SeController>()?.LoadBackToMainMenu();
    private Animator? animator;

    protected internal override void Start()
    {
        Widget.SetText("EndContinueButton/Text", Translation.GetText("continue"));
        animator = Widget.Get<Animator>();
        if (animator != null) animator.Ended += OnAnimationEnded;
    }

    protected internal override void OnDestroy()
    {
        if (animator != null) animator.Ended -= OnAnimationEnded;
    }

    private void OnAnimationEnded(string state)
    {
        if (state == "FadeOut") OverlayOutroDone();
    }

    /// <summary>Flips the overview toggle's state; each run adds one more handler setting the same visibility.</summary>
    public void DrawOverlay()
    {
        overviewOn = !overviewOn;
        if (overview2Dbtn?.Get<Button>() is { } b) b.onClick.AddListener(() => overviewUI?.SetActive(overviewOn));
    }

    /// <summary>The end button now leaves the match.</summary>
    public void OverlayOutroDone()
    {
        Widget? end = Widget.Find("EndContinueButton");
        if (end == null) return;
        if (end.Get<CanvasGroup>() is { } g)
        {
            g.Alpha = 1f;
            g.Interactable = true;
            g.BlocksRaycasts = true;
        }
        if (end.Get<Button>() is { } button)
        {
            button.onClick.RemoveListener(continueHandler);
            button.onClick.AddListener(continueHandler);
        }
    }
}
