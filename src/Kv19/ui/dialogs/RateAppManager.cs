namespace kv19;

/// <summary>
/// The rate-app dialog's stars and buttons: the player picks a rating; a good one goes to the store page, a
/// poor one is thanked; either, or "no thanks", stops the dialog offering itself; "remind me" only closes it.
/// </summary>
public sealed class RateAppManager : Behaviour
{
    /// <summary>The chosen rating, from 1; class-wide, so it outlives a dialog.</summary>
    public static int currentRating = 5;

    public const string RatingKey = "App-Rating";
    public const string StarsPath = "BottomPanel/Stars";

    public List<Widget> whiteStars = new();
    public List<Widget> goldStars = new();
    public Button? rateAppBtn, dontAskBtn, remindMeBtn;

    protected override void OnCloned()
    {
        base.OnCloned();
        whiteStars = new List<Widget>();
        goldStars = new List<Widget>();
    }

    protected internal override void Awake() => SetUp();

    private void SetUp()
    {
        Widget w = Widget;
        Widget? stars = w.Find(StarsPath);
        for (int i = 0; stars != null && i < stars.ChildCount; i++)
        {
            Widget star = stars.GetChild(i);
            if (star.Find("White") is not { } white || star.Find("Gold") is not { } gold) continue;
            whiteStars.Add(white);
            goldStars.Add(gold);
        }
        rateAppBtn = w.Find("BottomPanel/RateAppButton")?.Get<Button>();
        dontAskBtn = w.Find("BottomPanel/NoThanks")?.Get<Button>();
        remindMeBtn = w.Find("BottomPanel/RemindMe")?.Get<Button>();
        w.SetOnClick("BottomPanel/RateAppButton", RedirectUserToRate);
        w.SetOnClick("BottomPanel/NoThanks", DontAskAgain);
        w.SetOnClick("BottomPanel/RemindMe", Close);
        for (int i = 0; i < whiteStars.Count; i++)
        {
            int index = i;
            whiteStars[i].SetOnClick("", () => ChangeRating(index));
            goldStars[i].SetOnClick("", () => ChangeRating(index));
        }
        // A first showing picks the last star: its index is one less than the rating.
        if (Prefs.HasKey(RatingKey)) currentRating = Prefs.GetInt(RatingKey) + 1;
        else Prefs.SetInt(RatingKey, currentRating - 1);
        w.SetText("BottomPanel/RateAppButton/Text", Translation.GetText("submit"));
        w.SetText("BottomPanel/RemindMe/Text", Translation.GetText("remind-me-later"));
        w.SetText("BottomPanel/NoThanks/Text", Translation.GetText("no-thanks"));
        ChangeRating(currentRating - 1);
    }

    /// <summary>Lights the stars up to the index, makes the rating index + 1 and stores the index.</summary>
    public void ChangeRating(int index)
    {
        currentRating = index + 1;
        for (int j = 0; j < goldStars.Count; j++) goldStars[j].SetActive(j <= index);
        Prefs.SetInt(RatingKey, index);
    }

    /// <summary>Closes the dialog; a good rating opens the store page on a phone, a poor one is thanked; the dialog no longer offers itself.</summary>
    public void RedirectUserToRate()
    {
        Close();
        try
        {
            if (Platform.Device == DevicePlatform.Android)
            {
                if (currentRating >= Constants.RATE_REDIRECT_LIMIT)
                    Platform.Services.OpenURL(Constants.GOOGLE_PLAY_LINK_PREFIX + Platform.ApplicationIdentifier);
                else Helpers.ShowToast(Translation.GetText("taunt-thanks"));
            }
            else if (Platform.Device == DevicePlatform.IPhone)
            {
                Platform.Services.OpenURL(Constants.APPLE_STORE_LINK);
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("RateAppManager::RedirectUserToRate() - the store page did not open: " + e.Message);
        }
        Prefs.SetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, 1);
    }

    public void DontAskAgain()
    {
        Close();
        Prefs.SetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, 1);
    }

    // Only while this dialog is on top, so a stale press never closes another.
    private void Close()
    {
        ModalController? modals = ModalController.modalController;
        if (modals != null && modals.numModals > 0 && modals.activeModals[modals.numModals - 1] == Widget) modals.CloseModal();
    }
}
