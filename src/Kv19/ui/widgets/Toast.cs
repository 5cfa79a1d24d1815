using System.Collections;

namespace kv19;

/// <summary>
/// A toast: the general one makes a fading copy of itself per message; the save toast shows a spinner
/// and then a tick or a cross; the music toast names the track that started.
/// </summary>
public sealed class Toast : Behaviour
{
    /// <summary>Seconds; on the save toast the window in which a done or failed call is still taken.</summary>
    public float autoHideTimer;

    /// <summary>Shows one general toast: a copy of this object with the text, faded in, held 2 s, faded out and removed.</summary>
    public void ShowToast(string? toastText)
    {
        Widget original = Widget;
        // On the overlay canvas, kept above the dialogs, so a failure told while a dialog opens is read.
        Widget? overlay = UI.instance?.overlayCanvas;
        Widget copy = Widget.Instantiate(original, overlay.Exists() ? overlay : original.Parent);
        copy.LocalScale = original.LocalScale;
        copy.SetActive(true);
        foreach (Image i in copy.GetAllInChildren<Image>()) i.RaycastTarget = false;
        Text? text = copy.GetInChildren<Text>();
        if (text == null)
        {
            Debug.LogError("Toast::ShowToast() - the toast has no text");
            copy.Destroy();
            return;
        }
        Image? background = copy.Find("ToastBackground")?.Get<Image>() ?? copy.Get<Image>();
        if (background != null) background.Enabled = true;
        if (toastText != null) text.Value = toastText;
        if (copy.Get<Toast>() is { } placed)
        {
            placed.home = original.AnchoredPosition;
            ToastPlacement.AddNotice(placed);
        }
        StartRoutine(ToastEffects(0.3f, 2f, text));
    }

    // A dialog opened after the toast would cover it otherwise.
    private static void KeepOnTop(Text text)
    {
        Widget? copy = text.widget;
        while (copy != null && copy.Get<Toast>() == null) copy = copy.Parent;
        if (copy != null) KeepAboveAllButToasts(copy);
    }

    // Only other toasts may stand after a toast among its siblings: two toasts that each asked to be last would
    // swap every frame.
    private static void KeepAboveAllButToasts(Widget toast)
    {
        if (toast.Parent is not { } parent) return;
        for (int i = toast.SiblingIndex + 1; i < parent.ChildCount; i++)
            if (!parent.GetChild(i).Has<Toast>())
            {
                toast.SetAsLastSibling();
                return;
            }
    }

    public IEnumerator ToastEffects(float speed, float holdDuration, Text text)
    {
        float alpha = 0f;
        text.Alpha = 0f;
        while (alpha < 1f)
        {
            alpha += Time.DeltaTime / speed;
            text.Alpha = MathF.Min(alpha, 1f);
            KeepOnTop(text);
            yield return null;
        }
        for (float held = 0f; held < holdDuration; held += Time.DeltaTime)
        {
            KeepOnTop(text);
            yield return null;
        }
        if (text.widget == null || text.Widget.IsDestroyed) yield break;
        text.Alpha = 1f;
        Widget? holder = text.Widget.Parent;
        Image? background = holder?.Get<Image>() ?? holder?.GetInChildren<Image>();
        float textAlpha = 1f;
        float backAlpha = background?.Alpha ?? 1f;
        while (textAlpha > 0f && backAlpha > 0f)
        {
            textAlpha -= Time.DeltaTime / speed;
            backAlpha -= Time.DeltaTime / speed;
            text.Alpha = MathF.Max(textAlpha, 0f);
            if (background != null) background.Alpha = MathF.Max(backAlpha, 0f);
            yield return null;
        }
        holder?.Destroy();
    }

    // ----- the save toast -----

    public void ShowSaveToast()
    {
        Widget.SetText("Text", Translation.GetText("saving-please-wait"));
        Image? spinner = Widget.Find("SaveSpinner")?.Get<Image>();
        if (spinner != null) spinner.FillAmount = 1f;
        SetSpinning(true);
        SetFill("SaveTick", 0f);
        SetFill("SaveCross", 0f);
        Group.Alpha = 1f;
        autoHideTimer = 10f;
    }

    public void ShowSaveToastDone() => ShowDoneSaving(true);

    public void ShowSaveToastFailed() => ShowDoneSaving(false);

    public void ShowDoneSaving(bool success)
    {
        if (autoHideTimer > 0f) StartRoutine(TransitionSaveIcons(success));
    }

    protected internal override void Update()
    {
        // The player may move on while a toast shows (the country picker's Confirm to the club picker): it follows.
        if (restY != null && UI.instance is { } ui) StandForScreen(ui.g_currentscreen);
        // A dialog opened while the save toast shows would dim it.
        if (Widget.Name != "Toast(Clone)" && IsShowing) KeepAboveAllButToasts(Widget);
        ToastPlacement.ArrangeOncePerFrame();
        if (autoHideTimer <= 0f) return;
        autoHideTimer = MathF.Max(0f, autoHideTimer - Time.DeltaTime);
        if (autoHideTimer == 0f) StartRoutine(TransitionSaveIcons(false));
    }

    public IEnumerator TransitionSaveIcons(bool tick)
    {
        autoHideTimer = 0f;
        float time = 0f;
        bool hidingTimer = true, delayTick = true;
        yield return new WaitSeconds(1f);
        Image? spinner = Widget.Find("SaveSpinner")?.Get<Image>();
        while (true)
        {
            if (hidingTimer)
            {
                time += Time.DeltaTime / 0.3f;
                if (spinner != null) spinner.FillAmount = 1f - time;
                if (time > 1f)
                {
                    if (spinner != null) spinner.FillAmount = 0f;
                    SetSpinning(false);
                    hidingTimer = false;
                    time = 0f;
                }
            }
            else if (delayTick)
            {
                time += 4f * Time.DeltaTime;
                if (time > 1f)
                {
                    Widget.SetText("Text", Translation.GetText(tick ? "msg-save-successful" : "msg-save-failed"));
                    delayTick = false;
                    time = 0f;
                }
            }
            else if (time < 1f)
            {
                time += 2f * Time.DeltaTime;
                if (time <= 1f) SetFill(tick ? "SaveTick" : "SaveCross", time);
                else
                {
                    time = 1f;
                    SetFill(tick ? "SaveTick" : "SaveCross", 1f);
                }
            }
            else
            {
                StartRoutine(HideSaveToast());
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }

    public IEnumerator HideSaveToast()
    {
        yield return new WaitSeconds(2f);
        yield return FadeOutGroup();
    }

    // ----- where the save and music toasts stand -----

    /// <summary>
    /// Canvas units the save and music toasts stand higher over the start screen and the country picker, whose
    /// rows of buttons run along the bottom where the career's toasts stand.
    /// </summary>
    public const float StartRoadLift = 116f;

    /// <summary>
    /// The start road's screens with buttons along their bottom: the start screen and the country picker. The club
    /// picker's panel reaches down to the toasts' corners instead, so they stay there.
    /// </summary>
    public static bool OnStartRoad(int screenID) => screenID == Constants.SPLASH_SCREEN || screenID == Constants.COUNTRY_PICKER_SCREEN;

    private float? restY;

    // The place the toast stands at when nothing is in its way (anchored position); see ToastPlacement.
    internal System.Numerics.Vector2? home;

    /// <summary>Puts the toast where it stands over the screen of that id: its template's place, higher on the start road.</summary>
    public void StandForScreen(int screenID)
    {
        restY ??= Widget.AnchoredPosition.Y;
        home = new System.Numerics.Vector2(home?.X ?? Widget.AnchoredPosition.X, restY.Value - (OnStartRoad(screenID) ? StartRoadLift : 0f));
        if (!IsShowing) Widget.AnchoredPosition = home.Value;
    }

    /// <summary>
    /// Whether the toast can be seen now: a notice while it lives, the save and music toasts while not faded out;
    /// a music toast waiting for room counts, so it is placed once room comes.
    /// </summary>
    public bool IsShowing => Widget.Name == "Toast(Clone)" ? !Widget.IsDestroyed : Held || Widget.Get<CanvasGroup>() is { Alpha: > 0f };

    /// <summary>
    /// The music toast waits, unseen and its seconds not counting, while the side menu's foot is taken by the
    /// save toast and too short for both (a small window); see ToastPlacement.
    /// </summary>
    public bool Held;

    /// <summary>Ends the wait: the toast shows at once, in the place just given it.</summary>
    public void Release()
    {
        if (!Held) return;
        Held = false;
        Group.Alpha = 1f;
    }

    /// <summary>Seconds the toast has waited for room; past <see cref="ToastPlacement.MostHeld"/> it stands elsewhere.</summary>
    public float HeldSeconds;

    // The template's size, kept while the toast stands in the side menu's foot at the lane's width.
    private System.Numerics.Vector2? laneFree;

    /// <summary>Whether the toast stands in the side menu's foot, at the lane's width and scale.</summary>
    public bool InLane => laneFree != null;

    /// <summary>Gives the toast the lane's width (canvas pixels) at the scale given, its children following their stretch.</summary>
    public void FitLane(float width, float scale)
    {
        laneFree ??= Widget.SizeDelta;
        System.Numerics.Vector2 s = Widget.Parent?.WorldScale ?? System.Numerics.Vector2.One;
        Widget.LocalScale = new System.Numerics.Vector2(scale, scale);
        Widget.SizeDelta = new System.Numerics.Vector2(width / (s.X * scale), laneFree.Value.Y);
    }

    /// <summary>The toast's height at its template's size and scale, in the units of its laid-out rectangle.</summary>
    public float FreeHeight() => (laneFree ?? Widget.SizeDelta).Y * (Widget.Parent?.WorldScale.Y ?? 1f);

    /// <summary>Back to the template's size and scale, out of the lane.</summary>
    public void LeaveLane()
    {
        if (laneFree is not { } free) return;
        Widget.LocalScale = System.Numerics.Vector2.One;
        Widget.SizeDelta = free;
        laneFree = null;
    }

    /// <summary>The toast's rectangle in canvas units at its own place (laid out already).</summary>
    public RectF HomeRect()
    {
        home ??= Widget.AnchoredPosition;
        System.Numerics.Vector2 s = Widget.Parent?.WorldScale ?? System.Numerics.Vector2.One;
        System.Numerics.Vector2 d = (home.Value - Widget.AnchoredPosition) * s;
        RectF r = Widget.Rect;
        return new RectF(r.X + d.X, r.Y + d.Y, r.Width, r.Height);
    }

    /// <summary>Moves the toast so its rectangle (laid out already) stands at the place given, in canvas units.</summary>
    public void StandAt(RectF place)
    {
        System.Numerics.Vector2 s = Widget.Parent?.WorldScale ?? System.Numerics.Vector2.One;
        RectF r = Widget.Rect;
        Widget.AnchoredPosition += new System.Numerics.Vector2((place.X - r.X) / s.X, (place.Y - r.Y) / s.Y);
    }

    // ----- the music toast -----

    public void ShowMusicToast(string songName)
    {
        Widget.SetText("Text", songName);
        Group.Alpha = 1f;
        HeldSeconds = 0f;
        StartRoutine(HideMusicToast());
    }

    public IEnumerator HideMusicToast()
    {
        bool waited = false;
        for (float shown = 0f; shown < 3f;)
        {
            // Waiting for room: unseen, and its three seconds start when it shows.
            if (Held)
            {
                Group.Alpha = 0f;
                HeldSeconds += Time.DeltaTime;
                waited = true;
            }
            else
            {
                if (waited) Group.Alpha = 1f;
                waited = false;
                shown += Time.DeltaTime;
            }
            KeepMusicToastOnTop();
            yield return null;
        }
        yield return FadeOutGroup();
    }

    // The side menu, its fly-outs and dialogs made while the track's name shows would hide the toast's left part.
    private void KeepMusicToastOnTop()
    {
        KeepAboveAllButToasts(Widget);
    }

    private IEnumerator FadeOutGroup()
    {
        float fade = 0f;
        while (fade < 1f)
        {
            fade = MathF.Min(1f, fade + Time.DeltaTime * 0.5f);
            Group.Alpha = 1f - fade;
            yield return null;
        }
    }

    /// <summary>Plays the particle effect of the child "particle"; bound from templates, not called by code.</summary>
    public void FireManagerPointsParticleEffect() => Widget.Find("particle")?.Get<Animator>()?.SetTrigger("Play");

    public IEnumerator SaveToastFadeIn()
    {
        yield return Wait.EndOfFrame;
    }

    private CanvasGroup Group => Widget.GetOrAdd<CanvasGroup>();

    private void SetFill(string path, float amount)
    {
        Image? img = Widget.Find(path)?.Get<Image>();
        if (img != null) img.FillAmount = amount;
        // The icon's mark shows on its whole disc only: an empty tick and cross would stand over each other, and a
        // dark mark on a half-drawn disc stands on the toast's own dark ground.
        Widget.Find(path + "/Mark")?.SetActive(amount >= 1f);
    }

    private void SetSpinning(bool on)
    {
        Animator? spin = Widget.Find("SaveSpinner")?.Get<Animator>();
        if (spin == null) return;
        spin.Enabled = on;
        if (on && !spin.IsPlaying && spin.DefaultState != null) spin.SetTrigger(spin.DefaultState);
    }
}

/// <summary>The toasts of the running interface, reached through the UI's three toast objects.</summary>
public sealed class UiToasts : IToasts
{
    public static readonly UiToasts Instance = new();

    public bool HasMusicToast => UI.instance?.getMusicToast() != null;

    public void ShowToast(string text) => With(UI.instance?.getToast(), t => t.ShowToast(text), "ShowToast");
    public void ShowSaveToast() => With(UI.instance?.getSaveToast(), t => { t.StandForScreen(UI.instance?.g_currentscreen ?? 0); t.ShowSaveToast(); }, "ShowSaveToast");
    public void ShowSaveToastDone() => With(UI.instance?.getSaveToast(), t => t.ShowSaveToastDone(), "ShowSaveToastDone");
    public void ShowSaveToastFailed() => With(UI.instance?.getSaveToast(), t => t.ShowSaveToastFailed(), "ShowSaveToastFailed");
    public void ShowMusicToast(string trackName) => With(UI.instance?.getMusicToast(), t => { t.StandForScreen(UI.instance?.g_currentscreen ?? 0); t.ShowMusicToast(trackName); }, "ShowMusicToast");

    private static void With(Toast? toast, Action<Toast> show, string what)
    {
        if (toast == null || toast.widget == null || toast.Widget.IsDestroyed)
        {
            Debug.LogError("UiToasts::" + what + "() - the interface has no such toast");
            return;
        }
        show(toast);
    }
}
