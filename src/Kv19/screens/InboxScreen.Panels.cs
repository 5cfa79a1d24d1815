// The panel under a message's text, chosen by its info-box type.
namespace kv19;

public partial class InboxScreen
{
    public const string InfoBoxPath = ViewPath + "/InfoBox";

    // The panels of each type are not built yet; until they are, the area stays hidden.
    private void ShowInfoBox(Widget modal, Message m, int index)
    {
        modal.Find(InfoBoxPath)?.SetActive(false);
    }
}
