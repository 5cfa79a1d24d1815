// The inbox message dialog: opened on one message, reopened on the newest when home is redrawn.
namespace kv19;

public partial class ModalController
{
    public const string InboxModalTemplate = "Modals/InboxMessageModal_19";
    public const string InboxModalDesktopTemplate = "Modals/InboxMessageModal_Desktop";

    /// <summary>The inbox component of the open message dialog; null before the first one opens.</summary>
    public InboxScreen? inboxScreen;

    /// <summary>Opens the inbox on that message, the list brought to it and then run to its end.</summary>
    public void showInboxModal(int msgID)
    {
        Widget? modal = DisplayModal(Templates.Load(Game.isDesktop ? InboxModalDesktopTemplate : InboxModalTemplate), "Message");
        if (modal == null) return;
        modal.Name = "InboxMessageModal_19";
        InboxScreen? inbox = modal.Get<InboxScreen>();
        if (inbox == null) return;
        inboxScreen = inbox;
        inbox.DrawInbox(modal, msgID, true);
        inbox.DisplayMessageContent(modal, msgID);
        ScrollView? list = modal.Find(InboxScreen.ListPath + "/ScrollView")?.Get<ScrollView>();
        if (list != null) list.VerticalPosition = 1f;
        modal.SetText(InboxScreen.ListPath + "/Title", Translation.GetText("inbox"));
        modal.SetText("TopPanel/Title", Translation.GetText("message-modal-title"));
    }

    /// <summary>With the inbox dialog open: closes the top dialog and opens the inbox on the newest message.</summary>
    public void RefreshInboxModal()
    {
        if (!activeModals.Exists(m => m.Name == "InboxMessageModal_19")) return;
        if (inboxScreen?.widget is not { IsDestroyed: false }) return;
        CloseModal();
        int count = Game.instance?.GetCurrentUserClub()?.messages.Count ?? 0;
        showInboxModal(count - 1);
    }
}
