// The start screen's word on the cloud copy of the most recent save.
namespace kv19;

public partial class UI
{
    /// <summary>The device's back button asked to leave; a cloud backup under way leaves when it ends.</summary>
    public static bool isBackBtnPressed;

    /// <summary>
    /// The cloud state of the most recent save on the continue panel: a newer cloud copy makes the
    /// continue button ask which copy to play; no known state changes nothing.
    /// </summary>
    public void UpdateSaveStatus()
    {
        Widget? panel = StartScreen?.Find("ContinuePanel");
        int recent = Save.GetMostRecentSaveID();
        if (panel == null || !Save.SaveStatus.TryGetValue(recent, out SaveCloudStatus status)) return;
        switch (status)
        {
            case SaveCloudStatus.OutOfDate:
                panel.Find("CloudStatus")?.SetActive(true);
                panel.SetText("CloudStatus", Translation.GetText("out-of-date"));
                panel.SetOnClick("ContinueGameButton", () => ModalController.Instance.ShowConfirmModal(
                    Translation.GetText("Load-Game"), Translation.GetText("out-of-date-update"),
                    Save.DownloadUpdatedCloudSaveAndLoad, Translation.GetText("update-button"),
                    () =>
                    {
                        ModalController.Instance.CloseModal();
                        StartRoutine(LoadSaveGameButtonClickHandler(recent));
                    }, Translation.GetText("Load-Game")));
                break;
            case SaveCloudStatus.Offline:
                panel.Find("CloudStatus")?.SetActive(true);
                panel.SetText("CloudStatus", Translation.GetText("offline"));
                break;
            default:
                panel.Find("CloudStatus")?.SetActive(false);
                break;
        }
    }
}
