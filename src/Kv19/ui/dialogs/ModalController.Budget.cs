namespace kv19;

// The budget dialog of a contract negotiation: a slider shares the club's budget pool between wages and
// transfers, so the offered wage fits. Every move writes both budgets at once; there is no confirm.
public partial class ModalController
{
    public const string BudgetModalTitle = "Adjust Budgets";

    /// <summary>What the open budget dialog was opened with and found, kept for its handlers.</summary>
    public sealed class BudgetDialogState
    {
        public double amount, signFee, transferBid;
        public bool transfer;
        public Action? inst;
        public double baseWageBudget, baseTransferBudget, playerWages;
        public Widget? panel;
        public Slider? slider;
        public Button? autoAdjustBtn;
    }

    /// <summary>The open budget dialog's state, or null before the first.</summary>
    public BudgetDialogState? budget;

    /// <summary>
    /// The budget dialog for an offered weekly wage with its signing-on fee and the transfer bid that goes
    /// with it (0 for none). <paramref name="inst"/> redraws the negotiation's wage demands after a change.
    /// </summary>
    public void ShowBudgetModal(bool transfer, double amount, double signFee, double transferBid, Action? inst)
    {
        Widget? modal = DisplayModal(ModalsTemplate(Game.isDesktop ? "BudgetModal_Desktop" : "BudgetModal"), BudgetModalTitle);
        if (modal == null) return;
        ManagedClub? club = Game.GetInstance().GetCurrentUserClub();
        Widget? panel = modal.Find("BottomPanel");
        Slider? slider = panel?.Find("Slider")?.Get<Slider>();
        if (club == null || panel == null || slider == null)
        {
            Debug.LogError("ModalController::ShowBudgetModal() - no user club or the dialog lacks its slider");
            return;
        }
        var s = new BudgetDialogState
        {
            amount = amount, signFee = signFee, transferBid = transferBid, transfer = transfer, inst = inst,
            panel = panel, slider = slider, autoAdjustBtn = panel.Find("AutoAdjustBtn")?.Get<Button>(),
            baseWageBudget = club.WageBudget, baseTransferBudget = club.TransferBudget, playerWages = Club.GetWages(club.ClubID),
        };
        budget = s;
        panel.SetOnClick("BuyNowButton", () =>
        {
            UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash);
            CloseAllModals();
        });
        slider.MinValue = 0f;
        slider.MaxValue = 1f;

        panel.SetText("Balance/CurrentTitle", Translation.GetText("current-balance"));
        panel.SetText("Balance/CurrentValue", Helpers.GetLongValueText(club.Balance, true));
        panel.SetText("WageBill/CurrentTitle", Translation.GetText("wage-bill"));
        // In full like every other figure of the dialog, so the wage bill reads beside the offered wage.
        panel.SetText("WageBill/CurrentValue", Helpers.GetLongValueText(s.playerWages, true));
        panel.Find("SigningFee")?.SetActive(true);
        panel.SetText("SigningFee/CurrentTitle", Translation.GetText("signing-on-fee"));
        panel.SetText("SigningFee/CurrentValue", Helpers.GetLongValueText(signFee, true));
        panel.Find("TransferBid")?.SetActive(true);
        panel.SetText("TransferBid/CurrentTitle", Translation.GetText("transfer-bid"));
        panel.SetText("TransferBid/CurrentValue", transferBid == 0 ? Translation.GetText("not-applicable") : Helpers.GetLongValueText(transferBid, true));
        panel.SetText("PlayerValue/CurrentTitle", Translation.GetText("wages"));
        panel.SetText("PlayerValue/CurrentValue", Helpers.GetLongValueText(amount, true));
        panel.SetText("WageBudget/CurrentTitle", Translation.GetText("wage-budget"));
        panel.SetText("TransferBudget/CurrentTitle", Translation.GetText("transfer-budget"));
        panel.SetText("BuyNowButton/Text", Translation.GetText("buy-cash"));
        panel.SetText("AutoAdjustBtn/Text", Translation.GetText("auto-adjust"));

        panel.SetOnClick("AutoAdjustBtn", () => AutoAdjustBudget(s));
        if (s.autoAdjustBtn != null) s.autoAdjustBtn.Interactable = !(amount == 0 || club.WageBudget / 52 >= s.playerWages + amount);

        slider.onValueChanged.RemoveAllListeners();
        slider.onValueChanged.AddListener(_ => BudgetSliderStep(s));
        // As every budget slider starts; a stored split that moved the budgets is a move the negotiation hears of.
        if (FinanceScreen.StartBudgetSlider(slider, panel, s.baseWageBudget, s.baseTransferBudget, s.playerWages, transferBid + signFee))
            BudgetsMoved(s);
    }

    private void BudgetSliderStep(BudgetDialogState s)
    {
        if (s.slider == null || s.panel == null) return;
        FinanceScreen.ChangeBudgets(s.slider, s.panel, s.baseWageBudget, s.baseTransferBudget, s.playerWages, s.transferBid + s.signFee);
        BudgetsMoved(s);
    }

    private static void BudgetsMoved(BudgetDialogState s)
    {
        s.inst?.Invoke();
        ManagedClub? club = Game.GetInstance().GetCurrentUserClub();
        if (s.autoAdjustBtn != null && club != null)
            s.autoAdjustBtn.Interactable = s.amount != 0 && club.WageBudget / 52 < s.playerWages + s.amount;
    }

    private static void AutoAdjustBudget(BudgetDialogState s)
    {
        ManagedClub? club = Game.GetInstance().GetCurrentUserClub();
        if (club == null || s.slider == null) return;
        ManagedClub.AdjustWageBudget(club, (int)Math.Truncate(s.amount), s.slider);
        if (s.autoAdjustBtn != null) s.autoAdjustBtn.Interactable = false;
    }

    /// <summary>Moves a slider's "Fill" and "Handle" children to its value.</summary>
    public static void ShowSliderAt(Slider slider)
    {
        Widget track = slider.Widget;
        float t = slider.NormalizedValue;
        if (track.Find("Fill")?.Get<Image>() is { } fill) fill.FillAmount = t;
        if (track.Find("Handle") is { } handle)
        {
            handle.AnchorMin = new System.Numerics.Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new System.Numerics.Vector2(t, handle.AnchorMax.Y);
        }
    }
}
