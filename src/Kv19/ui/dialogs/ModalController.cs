using System.Collections;
using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// Shows every dialog: one dimming panel while any dialog is open, a stack of open dialogs on it
/// (newest on top), the busy-request lock and the countdown of the limited-time offer.
/// </summary>
/// <remarks>
/// A dialog asked for while another is in its 0.5 s opening is not dropped: it is made at once (so
/// the caller can fill it), kept hidden, and opens as soon as the one before has finished opening.
/// </remarks>
public partial class ModalController : Behaviour
{
    public static ModalController? modalController;

    /// <summary>Resource name of the dimming panel's template, set in the controller's template.</summary>
    public string modalPanel = "StartUpFiles/ModalPanel";
    public Widget? activeModalPanel;
    public List<Widget> activeModals = new();
    public bool loadingModal;
    public int numModals;
    public bool modalPanelActive;
    public bool settingsPanelActive;
    public bool waitingForAjaxRequest;
    public Routine? ajaxWaitOverride;
    public bool limitedTimeModalShown;
    public float timeSinceLastTimerUpdate;
    public DateTime currentDateTime;
    public Widget? limitedTimeModal;
    public DateTime RegDate;
    public bool disableModalPanelClosing;
    public OrderedDictionary<string, Widget?> modalTemplates = new();
    public string infoRowText = "Modals/InfoTextPanel";
    public string infoRowTextUpdate = "Modals/InfoRowTextUpdatePanel";
    public string infoRowVideo = "Modals/InfoVideoPanel";
    public string loadMoreButton = "Modals/loadMoreButton";
    public string facebookImgDir = "";

    /// <summary>Dialogs made while another was opening, waiting for their turn (oldest first).</summary>
    public readonly List<Widget> queuedModals = new();

    private bool panelCloses;

    protected internal override void Awake()
    {
        if (modalController == null || modalController.destroyedFlag) modalController = this;
    }

    protected internal override void Start()
    {
        facebookImgDir = Path.Combine(UserData.Folder, "Facebook");
    }

    protected internal override void OnDestroy()
    {
        if (modalController == this) modalController = null;
    }

    /// <summary>The controller; the first request makes the UI create it.</summary>
    public static ModalController Instance
    {
        get
        {
            if (modalController == null || modalController.destroyedFlag)
            {
                modalController = null;
                UI.GetInstance().CheckForOverlayElement((int)Constants.OverlayElement.MODAL_CONTROLLER);
            }
            modalController ??= SceneManager.FindComponent<ModalController>();
            return modalController ?? throw new InvalidOperationException("ModalController::Instance - there is no modal controller (no overlay canvas)");
        }
    }

    /// <summary>Opens a dialog from a template with a title; returns the dialog, or null when there is no template.</summary>
    public Widget? DisplayModal(Widget? template, string title)
    {
        if (template == null)
        {
            Debug.LogError("ModalController::DisplayModal() - no template for '" + title + "'");
            Templates.TellMissing();
            return null;
        }
        bool queue = loadingModal;
        if (activeModalPanel == null || activeModalPanel.IsDestroyed) ShowModalPanel();
        if (activeModalPanel == null) return null;

        Widget modal = Widget.Instantiate(template, activeModalPanel);
        modal.AnchoredPosition = Vector2.Zero;
        // A dialog larger than a small window's room is shown whole, scaled down, unless it has a layout for it.
        if (modal.Compact == null) modal.CompactFitsParent = true;

        Widget? top = modal.Find("TopPanel");
        Text? titleText = top?.GetInChildren<Text>();
        if (titleText != null) titleText.Value = title;
        modal.Find("TopPanel/CloseBtn")?.Get<Button>()?.onClick.AddListener(CloseModal);

        // Clicks on the dialog's own background stay with the dialog.
        if (modal.Get<Image>() == null) modal.Add<Image>().Color = Colors.Clear;
        modal.GetOrAdd<Button>().Transition = Transition.None;

        UI ui = UI.GetInstance();
        if (ui.isUltraThinScreen && title != Translation.GetText("choose-data-pack"))
        {
            modal.OffsetMin += new Vector2(ui.screenMargin, 0);
            modal.OffsetMax -= new Vector2(ui.screenMargin, 0);
        }
        UI.AddButtonClickSounds(modal);

        if (queue)
        {
            modal.SetActive(false);
            queuedModals.Add(modal);
            return modal;
        }
        Open(modal);
        return modal;
    }

    private void Open(Widget modal)
    {
        loadingModal = true;
        numModals++;
        activeModals.Add(modal);
        modal.SetActive(true);
        modal.SetAsLastSibling();
        ShowTopDialogOnly();
        StartRoutine(OpenModalAnimation(modal));
    }

    /// <summary>
    /// Shows the top dialog of the stack and keeps the ones under it out of sight and out of reach until
    /// they are on top again: dialogs of other sizes stacked in full showed slivers of their texts and
    /// controls around the top one. They stay open, with their state, as before.
    /// </summary>
    private void ShowTopDialogOnly()
    {
        for (int i = 0; i < activeModals.Count; i++)
        {
            Widget m = activeModals[i];
            if (m.IsDestroyed) continue;
            bool top = i == activeModals.Count - 1;
            CanvasGroup? group = m.Get<CanvasGroup>();
            if (group == null && top) continue;
            group ??= m.Add<CanvasGroup>();
            group.Alpha = top ? 1f : 0f;
            group.Interactable = group.BlocksRaycasts = top;
        }
    }

    /// <summary>Makes the dimming panel over the overlay canvas; a click on it closes the top dialog.</summary>
    public void ShowModalPanel()
    {
        Widget? parent = Widget.Parent;
        Widget? template = Templates.Load(modalPanel);
        if (parent == null || template == null)
        {
            Debug.LogError("ModalController::ShowModalPanel() - no panel template '" + modalPanel + "' or no canvas");
            return;
        }
        Widget panel = Widget.Instantiate(template, parent);
        Layout.Apply(parent.Root);
        panel.AnchorMin = new Vector2(0.5f, 0.5f);
        panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.SizeDelta = parent.LocalRect.Size;
        panel.AnchoredPosition = Vector2.Zero;
        activeModalPanel = panel;
        panelCloses = !disableModalPanelClosing;
        Button button = panel.GetOrAdd<Button>();
        button.Transition = Transition.None;
        if (panelCloses) button.onClick.AddListener(CloseModal);
        modalPanelActive = true;
    }

    public IEnumerator OpenModalAnimation(Widget modal)
    {
        Vector2 s = modal.LocalScale;
        Vector2 start = s * 0.9f;
        modal.LocalScale = Vector2.Zero;
        yield return new WaitSeconds(0.3f);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / 0.2f;
            float e = Math.Clamp(1f - (1f - t) * (1f - t) * (1f - t), 0f, 1f);
            if (!modal.IsDestroyed) modal.LocalScale = start + (s - start) * e;
            yield return Wait.EndOfFrame;
        }
        loadingModal = false;
        OpenNextQueued();
    }

    private void OpenNextQueued()
    {
        while (queuedModals.Count > 0)
        {
            Widget next = queuedModals[0];
            queuedModals.RemoveAt(0);
            if (next.IsDestroyed) continue;
            Open(next);
            return;
        }
    }

    public bool IsModalDisplayed() => numModals > 0;

    public bool IsSaveLoadModalActive()
    {
        foreach (Widget m in activeModals)
            if (m.Name.Contains("SaveLoadModal", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Closes the top dialog, unless a back-end reply is awaited.</summary>
    public void CloseModal()
    {
        if (numModals == 0 || waitingForAjaxRequest) return;
        RemoveAt(numModals - 1);
        if (numModals == 0) ClosePanelIfIdle();
    }

    /// <summary>Closes every dialog, the busy lock notwithstanding, and those still waiting to open.</summary>
    public void CloseAllModals()
    {
        foreach (Widget q in queuedModals) q.Destroy();
        queuedModals.Clear();
        while (numModals > 0) RemoveAt(numModals - 1);
        DestroyPanel();
        modalPanelActive = false;
        settingsPanelActive = false;
    }

    /// <summary>Closes the inbox message dialog wherever it stands in the stack.</summary>
    public void CloseInboxMessageModal()
    {
        if (numModals == 0) return;
        int at = activeModals.FindIndex(m => m.Name == "InboxMessageModal_19");
        if (at < 0) return;
        RemoveAt(at);
        if (numModals == 0) ClosePanelIfIdle();
    }

    private void RemoveAt(int index)
    {
        Widget modal = activeModals[index];
        activeModals.RemoveAt(index);
        modal.Destroy();
        numModals--;
        if (modal == limitedTimeModal) limitedTimeModalShown = false;
        ShowTopDialogOnly();
    }

    private void ClosePanelIfIdle()
    {
        if (queuedModals.Count > 0)
        {
            // The next dialog is still to open over this panel.
            if (!loadingModal) OpenNextQueued();
            return;
        }
        DestroyPanel();
        modalPanelActive = false;
        settingsPanelActive = false;
    }

    private void DestroyPanel()
    {
        activeModalPanel?.Destroy();
        activeModalPanel = null;
    }

    /// <summary>The template at a resource path, kept after the first load (a miss is kept too).</summary>
    public Widget? GetModalTemplate(string path)
    {
        if (modalTemplates.TryGetValue(path, out Widget? t)) return t;
        t = Templates.Load(path);
        modalTemplates[path] = t;
        return t;
    }

    /// <summary>Destroys every child of the container (rows of a list).</summary>
    public void DestroyOldModals(Widget container) => container.DestroyChildren();

    /// <summary>Takes the busy-request lock before posting a request whose reply the dialog presents.</summary>
    public void LockForAjaxRequest()
    {
        waitingForAjaxRequest = true;
        ajaxWaitOverride?.Stop();
        ajaxWaitOverride = StartRoutine(ForceAjaxFinished());
    }

    public IEnumerator ForceAjaxFinished()
    {
        yield return new WaitSeconds(10f);
        waitingForAjaxRequest = false;
    }

    public IEnumerator closeModalAfterTime(Widget modal, float delay)
    {
        yield return new WaitSeconds(delay);
        CloseModal();
    }

    protected internal override void Update()
    {
        if (!limitedTimeModalShown) return;
        if (timeSinceLastTimerUpdate > 0.5f)
        {
            currentDateTime = Platform.UtcNow();
            timeSinceLastTimerUpdate = 0f;
            updateLimitedTimeCountdown();
        }
        else timeSinceLastTimerUpdate += Time.DeltaTime;
    }

    public void updateLimitedTimeCountdown()
    {
        if (!limitedTimeModal.Exists()) return;
        long elapsed = (long)(Platform.UtcNow() - RegDate).TotalSeconds;
        limitedTimeModal.SetText("BottomPanel/Text", CountdownText(elapsed));
    }

    /// <summary>The offer's countdown for the whole seconds since it started: time left of 24 h, counting up again after.</summary>
    public static string CountdownText(long elapsedSeconds)
    {
        float r = MathF.Abs(elapsedSeconds - 86400);
        float days = MathF.Floor(r / 86400f);
        r -= days * 86400f;
        float hours = MathF.Floor(r / 3600f) % 24f;
        r -= hours * 3600f;
        float minutes = MathF.Floor(r / 60f) % 60f;
        float seconds = MathF.Floor((r - minutes * 60f) % 60f);
        float h = days * 24f + hours;
        return h.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
