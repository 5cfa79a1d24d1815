namespace kv19;

// Who the player is: the targeted-adverts consent with the terms and privacy links, and the manager's
// name with the date of birth the over-18 flag comes from. Each choice is stored at once and then told
// to the back end, whose reply is not read.
public partial class ModalController
{
    public const string TermsModalName = "TermsModal";
    public const string PrivacyPath = "/privacy/";
    public const string TermsPath = "/terms/";

    /// <summary>The consent dialog: no close button; agreeing or declining stores the answer and opens the name dialog.</summary>
    public void ShowTermsModal()
    {
        string ending = Prefs.GetString(Constants.PREF_LANG) == "tr_TR" ? "-turkish" : "";
        Widget? modal = DisplayModal(Templates.Load("StartUpFiles/TermsModal"), Translation.GetText("targeted-adverts-personalise-heading" + ending));
        if (modal == null) return;
        modal.Find("TopPanel/CloseBtn")?.SetActive(false);
        modal.Name = TermsModalName;

        modal.SetOnClick("BottomPanel/InfoPanel/TextPanel/Confirm", () => AttemptToSendAcceptedDetails(true));
        modal.SetOnClick("BottomPanel/InfoPanel/Panel/decline", () => AttemptToSendAcceptedDetails(false));
        modal.SetOnClick("BottomPanel/InfoPanel/Panel/Privacy", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + PrivacyPath));
        modal.SetOnClick("BottomPanel/InfoPanel/Panel/Terms", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + TermsPath));

        modal.SetText("BottomPanel/InfoPanel/Panel/Terms/Text", Translation.GetText("terms-of-use"));
        modal.SetText("BottomPanel/InfoPanel/Panel/Privacy/Text", Translation.GetText("targeted-adverts-view-privacypolicy"));
        modal.SetText("BottomPanel/InfoPanel/Panel/decline/Text", Translation.GetText("targeted-adverts-non-relevant"));
        modal.SetText("BottomPanel/InfoPanel/TextPanel/Confirm/Text", Translation.GetText("targeted-adverts-agree-button"));
        modal.SetText("BottomPanel/InfoPanel/TextPanel/TermsText",
            Translation.GetText("targeted-adverts-personalise-sentence1" + ending) + " "
            + Translation.GetText("targeted-adverts-personalise-sentence2" + ending) + " "
            + Translation.GetText("targeted-adverts-personalise-sentence3" + ending));
    }

    /// <summary>A consent choice: stored and sent, the dialog closed, the name dialog opened in rename mode.</summary>
    public void AttemptToSendAcceptedDetails(bool TargetedAdsAccepted)
    {
        SubmitTargetedAdsAccepted(TargetedAdsAccepted);
        CloseModal();
        ShowUsernameChangeModal(false);
    }

    /// <summary>Sends the consent answer and stores it without waiting for the reply.</summary>
    public void SubmitTargetedAdsAccepted(bool accepted)
    {
        string value = accepted ? "1" : "0";
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "setTargettedAds"), new("acceptedtargetedads", value), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        }, null);
        Prefs.SetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, value);
    }

    /// <summary>The welcome text of a first start: the product named, the year of an older edition taken out.</summary>
    public static string WelcomeText() =>
        Translation.GetText("welcome-message").Replace("2018", "", StringComparison.Ordinal).Replace("Kordvale", Game.GameName, StringComparison.Ordinal);

    /// <summary>The manager-name dialog: with the welcome text and a close button for a new game, else to rename.</summary>
    public void ShowUsernameChangeModal(bool startGame)
    {
        // The consent's follow-up, start-up and the account reply may all ask for it: the name is asked once.
        foreach (Widget open in activeModals.Concat(queuedModals))
            if (!open.IsDestroyed && open.Get<UsernameChange>() != null) return;
        string welcome = WelcomeText();
        Widget? modal = DisplayModal(Template("StartUpFiles/UsernameModal", "Modals/UsernameModal_Desktop"), Translation.GetText("change-name"));
        if (modal == null) return;
        if (startGame)
        {
            modal.SetText("BottomPanel/WelcomeMsg", welcome);
            modal.Find("BottomPanel/WelcomeMsg")?.SetActive(true);
            modal.SetText("BottomPanel/InfoPanel/NameText", Translation.GetText("enter-name-text"));
            modal.Find("TopPanel/CloseBtn")?.SetActive(true);
        }
        else
        {
            modal.Find("BottomPanel/WelcomeMsg")?.SetActive(false);
            modal.SetText("BottomPanel/InfoPanel/NameText", Translation.GetText("enter-name-title"));
            // Without the welcome, the name's panel moves up into its room and the dialog is that much shorter.
            if (modal.Find("BottomPanel/InfoPanel") is { } info && modal.Find("BottomPanel/WelcomeMsg") is { } welcomeBox)
            {
                float room = info.OffsetMin.Y - welcomeBox.OffsetMin.Y;
                if (room > 0f)
                {
                    info.OffsetMin = new System.Numerics.Vector2(info.OffsetMin.X, welcomeBox.OffsetMin.Y);
                    modal.SizeDelta = new System.Numerics.Vector2(modal.SizeDelta.X, modal.SizeDelta.Y - room);
                }
            }
        }
        modal.SetText("BottomPanel/InfoPanel/DOB/Title", Translation.GetText("date-of-birth"));
        modal.SetText("BottomPanel/InfoPanel/Confirm/Text", Translation.GetText("confirm"));

        UsernameChange? change = modal.Get<UsernameChange>();
        InputField? input = modal.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")?.Get<InputField>();
        if (input != null) input.TellLimits = true;
        // A renamed manager starts from the name in use; one longer than the field is cut, and told so.
        if (!startGame) input?.SetTextWithoutNotify(ManagerData.GetName(0));
        Button? confirm = modal.Find("BottomPanel/InfoPanel/Confirm")?.Get<Button>();
        if (change != null)
        {
            change.confirmButton = confirm;
            change.usernameInput = input;
            change.SetStartGameStatus(startGame);
            change.Refresh();
        }
        modal.SetOnClick("BottomPanel/InfoPanel/Confirm", () =>
        {
            string name = NameText.Clean(input?.TextValue).Trim();
            if (name.Length <= UsernameChange.ShortestName) return;
            UsernameChange.ChangeUsername(name, true, startGame);
            bool over18 = CalculateIfOver18();
            SubmitIsOver18(over18);
            CloseModal();
        });
    }

    /// <summary>Whether the picked date of birth (the first of its month) makes the player at least 18 today; false without a picker.</summary>
    public bool CalculateIfOver18()
    {
        DateOfBirthPicker? picker = DateOfBirthPicker.GetInstance();
        if (picker == null) return false;
        return IsOver18(picker.GetSelectedDOB(), Platform.UtcNow().Date);
    }

    /// <summary>Whole years from the birth date to the day, more than 17.</summary>
    public static bool IsOver18(DateTime birth, DateTime today)
    {
        int age = today.Year - birth.Year;
        if (birth > today.AddYears(-age)) age--;
        return age > 17;
    }

    /// <summary>Stores the date of birth (when picked), sends the flag and stores it without waiting.</summary>
    public void SubmitIsOver18(bool isOver18)
    {
        DateOfBirthPicker.GetInstance()?.SaveDOBToPlayerPrefs();
        string value = isOver18 ? "1" : "0";
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "setIsOver18"), new("isover18", value), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        }, null);
        Prefs.SetString(Constants.IS_OVER_18, value);
    }

    /// <summary>The settings' consent switch: asks first; confirming stores and sends the new answer and opens the settings again.</summary>
    public void ChangeTermsAcceptedFromSettings(bool accepted)
    {
        ShowConfirmModal(Translation.GetText("exit"), Translation.GetText("are-you-sure"), () =>
        {
            SubmitTargetedAdsAccepted(accepted);
            CloseAllModals();
            ShowSettingsModal();
        }, "");
    }
}
