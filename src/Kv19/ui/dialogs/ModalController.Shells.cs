namespace kv19;

// Dialog shells the scouting and training screens fill themselves, the cloud backup offers and the
// login-failed dialog.
public partial class ModalController
{
    /// <summary>The scouting assignment's position choice, for its caller to fill; null while another dialog is opening.</summary>
    public Widget? ShowSelectScoutPositionModal() =>
        DisplayModal(Game.isDesktop ? Templates.Load("Modals/SelectScoutPositionModal_Desktop") : ModalsTemplate("SelectScoutPositionModal"), Translation.GetText("select-position"));

    /// <summary>A country's scout report, for its caller to fill.</summary>
    public Widget? ShowCountryScoutReportModal() =>
        DisplayModal(Game.isDesktop ? Templates.Load("Modals/ScoutAssignmentsModal_Desktop") : ModalsTemplate("ScoutAssignmentsModal"), Translation.GetText("scout-report"));

    /// <summary>A training report, for its caller to fill.</summary>
    public Widget? ShowTrainingReportModal() => DisplayModal(ModalsTemplate("TrainingReportModal"), Translation.GetText("training-report"));

    /// <summary>The scout assignment pop-up, for its caller to fill.</summary>
    public Widget? ShowAssignScoutModal() =>
        DisplayModal(ModalsTemplate(Game.isDesktop ? "AssignScoutModal_Desktop" : "AssignScoutModal"), Translation.GetText("scouting-assignment"));

    /// <summary>The cloud backup offer: confirm runs the action; without a cancel action cancel just closes it.</summary>
    public void ShowCloudBackupModal(string title, string message, Action confirmAction, Action? cancelAction)
    {
        Widget? modal = DisplayModal(ModalsTemplate("CloudBackupModal"), title);
        if (modal == null) return;
        cancelAction ??= CloseModal;
        modal.SetText("BottomPanel/ModalText", message);
        modal.SetText("BottomPanel/ConfirmBtn/Text", Translation.GetText("confirm"));
        modal.SetText("BottomPanel/CancelBtn/Text", Translation.GetText("cancel"));
        modal.SetOnClick("BottomPanel/ConfirmBtn", confirmAction);
        modal.SetOnClick("BottomPanel/CancelBtn", cancelAction);
    }

    /// <summary>The offer to back the career up before leaving it; cancelling still leaves.</summary>
    public void ShowCloudBackupConfirm()
    {
        Debug.Log("Entered ShowCloudBackupConfirm()");
        ShouldExitAfterCloudSave = true;
        ShowCloudBackupModal(Translation.GetText("save-to-cloud"), Translation.GetText("backup-check"), BackUpToCloud, () =>
        {
            CloseModal();
            if (UI.isBackBtnPressed || ShouldExitAfterCloudSave)
            {
                TranslateLoading();
                StartRoutine(ExecuteExitCode());
            }
        });
    }

    /// <summary>The offer to back the career up after an account switch; cancelling only closes it.</summary>
    public void ShowCloudBackupConfirmAfterLogin()
    {
        Debug.Log("Entered ShowCloudBackupConfirmAfterLogin()");
        ShouldExitAfterCloudSave = false;
        ShowCloudBackupModal(Translation.GetText("save-to-cloud"), Translation.GetText("backup-check"), BackUpToCloud, CloseModal);
    }

    // Saves the current slot without the animation and copies it to cloud slot 0; the upload's end does the rest.
    private void BackUpToCloud()
    {
        CloseModal();
        UI.instance?.ShowGenericLoading();
        Save.SaveData(Save.currentSlot, false);
        Save.CopySaveToCloud(Save.currentSlot, 0);
    }

    /// <summary>The login-failed dialog: play offline runs the first-run set-up without an account reply, try again starts the game's start-up again.</summary>
    public void ShowPlayOfflineModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate("PlayOfflineModal"), "Login Failed");
        if (modal == null) return;
        modal.SetText("BottomPanel/ScrollView/InfoPanel/PlayOfflineBtn/Text", Translation.GetText("play-offline"));
        modal.SetText("BottomPanel/ScrollView/InfoPanel/TryAgainBtn/Text", Translation.GetText("try-again"));
        modal.SetOnClick("BottomPanel/ScrollView/InfoPanel/PlayOfflineBtn", () =>
        {
            // Closed first: what the start opens on its way must not be the dialog that closes.
            CloseModal();
            Game.instance?.PlayOffline();
        });
        modal.SetOnClick("BottomPanel/ScrollView/InfoPanel/TryAgainBtn", () =>
        {
            CloseModal();
            Game.instance?.GameStart();
        });
    }
}
