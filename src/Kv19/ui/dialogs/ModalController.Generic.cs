namespace kv19;

/// <summary>The reusable dialogs: confirmations, the purchase confirmation, the text notice and the list shells.</summary>
public partial class ModalController
{
    private static Widget? Template(string mobilePath, string desktopPath) => Templates.Load(Game.isDesktop ? desktopPath : mobilePath);

    private Widget? ModalsTemplate(string name)
    {
        Widget? obj = null;
        return UI.GetInstance().LoadScreenFromAssetBundleOrResources(ref obj, name, "Modals");
    }

    private static string OrDefault(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;

    /// <summary>A confirmation: confirm runs the action only (the action closes the dialog); cancel closes it.</summary>
    public void ShowConfirmModal(string title, string message, Action confirmAction, string buttonText)
    {
        Widget? modal = DisplayModal(Template("StartUpFiles/ConfirmModal", "Modals/ConfirmModal_Desktop"), title);
        if (modal == null) return;
        modal.SetText("BottomPanel/ModalText", message);
        modal.SetText("BottomPanel/ConfirmBtn/Text", OrDefault(buttonText, Translation.GetText("confirm")));
        Wire(modal, "BottomPanel/ConfirmBtn", confirmAction);
        modal.SetText("BottomPanel/CancelBtn/Text", Translation.GetText("cancel"));
        Wire(modal, "BottomPanel/CancelBtn", CloseModal);
    }

    /// <summary>A confirmation with two actions; neither button closes the dialog by itself.</summary>
    public void ShowConfirmModal(string title, string message, Action confirmAction, string confirmText, Action cancelAction, string cancelText)
    {
        Widget? modal = DisplayModal(Template("StartUpFiles/ConfirmModal", "ConfirmModal_Desktop"), title);
        if (modal == null) return;
        modal.SetText("BottomPanel/ModalText", message);
        modal.SetText("BottomPanel/ConfirmBtn/Text", OrDefault(confirmText, Translation.GetText("confirm")));
        Wire(modal, "BottomPanel/ConfirmBtn", confirmAction);
        modal.SetText("BottomPanel/CancelBtn/Text", OrDefault(cancelText, Translation.GetText("cancel")));
        Wire(modal, "BottomPanel/CancelBtn", cancelAction);
    }

    /// <summary>A confirmation that shows a credit cost on its confirm button.</summary>
    public void ShowPurchaseConfrimModal(string title, string message, Action confirmAction, int cost, string buttonText)
    {
        Widget? template = Templates.Load("StartUpFiles/PurchaseConfirmModal");
        Widget? modal = DisplayModal(template, title);
        if (modal == null) return;
        modal.SetText("BottomPanel/ModalText ", message);
        modal.SetText("BottomPanel/ConfirmBtn/Text", OrDefault(buttonText, Translation.GetText("confirm")));
        modal.SetText("BottomPanel/ConfirmBtn/Amount", cost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Wire(modal, "BottomPanel/ConfirmBtn", confirmAction);
        modal.SetText("BottomPanel/CancelBtn/Text", Translation.GetText("cancel"));
        Wire(modal, "BottomPanel/CancelBtn", CloseModal);
    }

    /// <summary>A text notice; it ends through its close button or a click on the dimming panel.</summary>
    public void ShowTextModal(string title, string message)
    {
        Widget? template = Game.isDesktop ? Templates.Load("ConfirmModal_Desktop") : ModalsTemplate("NotificationModal");
        Widget? modal = DisplayModal(template, title);
        if (modal == null) return;
        modal.SetText("BottomPanel/ModalText", message);
        // A notice asks nothing: the confirmation dialog it borrows on the desktop keeps one OK that closes it and no Cancel.
        if (modal.Find("BottomPanel/ConfirmBtn") == null) return;
        modal.Find("BottomPanel/CancelBtn")?.SetActive(false);
        modal.SetText("BottomPanel/ConfirmBtn/Text", Translation.GetText("ok"));
        modal.SetOnClick("BottomPanel/ConfirmBtn", CloseModal);
    }

    /// <summary>An empty grid dialog for the caller to fill.</summary>
    public Widget? ShowCustomDropdownGridModal(string title) =>
        DisplayModal(Game.isDesktop ? Templates.Load("Modals/GenericGridModal_Desktop") : ModalsTemplate("GenericGridModal"), title);

    /// <summary>An empty vertical list dialog for the caller to fill.</summary>
    public Widget? ShowCustomDropdownVerticalModal(string title) =>
        DisplayModal(Game.isDesktop ? Templates.Load("Modals/GenericVerticalModal_Desktop") : ModalsTemplate("GenericVerticalModal"), title);

    /// <summary>Set by the cloud backup asked for on the way out: the end of its upload leaves the career.</summary>
    public static bool ShouldExitAfterCloudSave;

    /// <summary>The save and load dialog in one of its three modes: save, load, or the slot of a new career.</summary>
    public void ShowSaveLoadModal(bool isLoadGame, bool isNewGame)
    {
        Widget? modal = DisplayModal(Template("StartUpFiles/SaveLoadModal", "Modals/SaveLoadModal_Desktop"), Translation.GetText("save-load-game"));
        if (modal == null) return;
        SaveLoadScreen screen = SaveLoadScreen.Attach(modal);
        SaveLoadScreen.init(isNewGame, isLoadGame);
        screen.drawSaveSlots();
        modalPanelActive = false;
    }

    private static void Wire(Widget modal, string path, Action action) => modal.SetOnClick(path, action);
}
