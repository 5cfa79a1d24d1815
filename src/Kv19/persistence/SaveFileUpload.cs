// Save files sent over the network: into a cloud slot, with a support ticket, with a beta bug report,
// and a browser build's download of a cloud save.
using System.Collections;
using System.Globalization;

namespace kv19;

/// <summary>
/// The game's uploads. Each start returns at once; the routine runs on the running game, so leaving
/// the career stops it before its last step.
/// </summary>
public class SaveFileUpload
{
    private static string CustomerID => Prefs.GetString(Constants.PREFS_SERVER_CID);

    private static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    // Every value of a query is escaped, so a name with "&" or "=" cannot add pairs of its own.
    private static string Esc(string? value) => Uri.EscapeDataString(value ?? "");

    private static void Run(IEnumerator routine)
    {
        if (Game.instance != null) Game.instance.StartRoutine(routine);
        else Debug.LogError("SaveFileUpload - no running game to carry the transfer");
    }

    public void StartUpload(string filename, int CloudSlotNum, int LocalSlotNum) => Run(UploadFile(filename, CloudSlotNum, LocalSlotNum));

    public void StartTicketFileUpload(string filename, int LocalSlotNum, int TicketID) => Run(UploadTicketFile(filename, LocalSlotNum, TicketID));

    public void StartBetaFileUpload(string filename, int LocalSlotNum, int TicketID) => Run(UploadBetaFile(filename, LocalSlotNum, TicketID));

    public void DownloadForWeb(int slotNum) => Run(DownloadForWebRoutine(slotNum));

    /// <summary>The query that describes a cloud upload, in the order the back end reads it.</summary>
    public static string CloudQuery(SaveMetadata metadata, string customerId, int cloudSlot, int localSlot)
    {
        int startDate = Prefs.GetInt(Game.CareerStartKey(customerId, localSlot), 0);
        return "&custid=" + Esc(customerId)
            + "&slotnum=" + Dec(cloudSlot)
            + "&clubid=" + Dec(metadata.clubId)
            + "&savedate=" + Dec(metadata.SaveDate.GetEpochSecondsLong())
            + "&gamedate=" + Dec(metadata.GameDate.GetEpochSecondsLong())
            + "&clubname=" + Esc(metadata.Name)
            + "&logofilename=" + Esc(metadata.ClubBadge)
            + "&startdate=" + Dec(startDate);
    }

    /// <summary>
    /// Sends a local slot into a cloud slot. At the end "upload-complete" when the back end confirmed the
    /// copy, "upload-failed" otherwise; then
    /// the dialog's blocker goes, or the spinner, and an exit asked for on the way out is carried out.
    /// A slot whose summary cannot be read sends nothing and takes the blocker and spinner down.
    /// </summary>
    public IEnumerator UploadFile(string filename, int CloudSlotNum, int LocalSlotNum)
    {
        SaveMetadata? metadata = Save.LoadMetaData(LocalSlotNum);
        if (metadata == null)
        {
            Debug.LogError("SaveFileUpload::UploadFile() - slot " + LocalSlotNum + " has no readable summary; nothing is sent");
            EndOfCloudUpload(showToast: false);
            yield break;
        }
        string identifier = Constants.BACKEND_URL + "?filename=" + Esc(filename) + CloudQuery(metadata, CustomerID, CloudSlotNum, LocalSlotNum);
        var transfer = new SaveWebTransfer(identifier);
        yield return transfer.UploadFile(filename);
        if (!transfer.Confirmed) Debug.LogError("SaveFileUpload::UploadFile() - the copy of slot " + LocalSlotNum + " was not stored: " + transfer.Error);
        EndOfCloudUpload(showToast: true, transfer.Confirmed);
    }

    private static void EndOfCloudUpload(bool showToast, bool confirmed = false)
    {
        if (showToast) Helpers.ShowToast(Translation.GetText(confirmed ? "upload-complete" : "upload-failed"));
        if (SaveLoadScreen.instance != null)
        {
            SaveLoadScreen.ShowCloudUIBlocker(false);
            return;
        }
        UI.instance?.HideGenericLoading();
        if (showToast && (UI.isBackBtnPressed || ModalController.ShouldExitAfterCloudSave))
        {
            ModalController.Instance.TranslateLoading();
            ModalController.Instance.StartRoutine(ModalController.ExecuteExitCode());
        }
    }

    /// <summary>Sends a local slot with a support ticket; a slot without a readable summary sends nothing.</summary>
    public IEnumerator UploadTicketFile(string filename, int LocalSlotNum, int TicketID)
    {
        if (Save.LoadMetaData(LocalSlotNum) == null) yield break;
        string query = "&custid=" + Esc(CustomerID) + "&slotnum=" + Dec(LocalSlotNum) + "&bugticket=1" + "&ticketid=" + Dec(TicketID)
            + "&saveversion=" + Esc(Save.buildVersion);
        var transfer = new SaveWebTransfer(Constants.BACKEND_URL + "?filename=" + Esc(filename) + query);
        yield return transfer.UploadFile(filename);
    }

    /// <summary>Sends a local slot with a beta bug report behind the spinner, then closes the dialogs.</summary>
    public IEnumerator UploadBetaFile(string filename, int LocalSlotNum, int TicketID)
    {
        if (Save.LoadMetaData(LocalSlotNum) == null) yield break;
        string query = "&custid=" + Esc(CustomerID) + "&slotnum=" + Dec(LocalSlotNum) + "&bugbetaticket=1" + "&ticketid=" + Dec(TicketID);
        UI.instance?.ShowGenericLoading();
        var transfer = new SaveWebTransfer(Constants.BACKEND_URL + "?filename=" + Esc(filename) + query);
        yield return transfer.UploadFile(filename);
        UI.instance?.HideGenericLoading();
        ModalController.Instance.CloseAllModals();
    }

    /// <summary>A browser build fetches a cloud save and starts it; the file name puts the slot before the customer id.</summary>
    public IEnumerator DownloadForWebRoutine(int slotNum)
    {
        var transfer = new SaveWebTransfer(Constants.BACKEND_URL + "?filename=" + Esc(Constants.SAVE_GAME_FILENAME_PREFIX + Dec(slotNum) + "_" + CustomerID));
        yield return transfer.Download();
        if (transfer.Error.Length > 0 || !Save.LoadDataForWeb(transfer.Received, slotNum))
        {
            Helpers.ShowToast(Translation.GetText("load-game-failed"));
            yield break;
        }
        Helpers.ShowToast(Translation.GetText("game-loaded") + ", " + Translation.GetText("starting-game"));
        UI.instance?.hideScreens();
        ModalController.Instance.CloseModal();
        ManagerTraits.fillLevelManagerTraits();
        UI.instance?.DrawInGameUI();
    }
}
