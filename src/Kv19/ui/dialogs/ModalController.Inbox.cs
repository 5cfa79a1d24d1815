// The inbox message dialog: opened on one message, reopened on the newest when home is redrawn.
namespace kv19;

public partial class ModalController
{
    public const string InboxModalTemplate = "Modals/InboxMessageModal_19";
    public const string InboxModalDesktopTemplate = "Modals/InboxMessageModal_Desktop";

    /// <summary>Opens the inbox on that message, the list brought to it.</summary>
    public void showInboxModal(int msgID)
    {
        Widget? modal = DisplayModal(Templates.Load(Game.isDesktop ? InboxModalDesktopTemplate : InboxModalTemplate), Translation.GetText("message-modal-title"));
        if (modal == null) return;
        modal.SetText(InboxScreen.ListPath + "/Title", Translation.GetText("inbox"));
        InboxScreen? inbox = modal.Get<InboxScreen>();
        if (inbox == null) return;
        modal.Name = "InboxMessageModal_19";
        inbox.DrawInbox(modal, msgID, true);
        inbox.DisplayMessageContent(modal, msgID);
    }

    /// <summary>With the inbox dialog open: closes the top dialog and opens the inbox on the newest message.</summary>
    public void RefreshInboxModal()
    {
        if (!activeModals.Exists(m => m.Name == "InboxMessageModal_19")) return;
        CloseModal();
        int count = Game.instance?.GetCurrentUserClub()?.messages.Count ?? 0;
        showInboxModal(count - 1);
    }
}
