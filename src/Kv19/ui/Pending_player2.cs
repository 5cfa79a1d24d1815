namespace kv19;

// Pending (modal dialogs): the squad dialog that lets the user make room in a full first team, until
// the dialogs land. Delete this file when main has it.
public partial class ModalController
{
    public void ShowSquadModal(short clubID, int selectedPlayer)
        => Debug.LogWarning("ModalController::ShowSquadModal() - the squad dialog is not available yet (club " + clubID + ", player " + selectedPlayer + ")");
}
