// The profile's paid extras: heal, morale and fitness boosts for the user's own players, signing another
// club's player at once for credits, and the way to the shop's cash tab.
using System.Globalization;

namespace kv19;

public partial class PlayerProfileScreen
{
    /// <summary>
    /// OnContract chooses where Path starts: the contract tab when true, the PlayerBio widget when
    /// false. A null Key leaves the button's text as the layout has it.
    /// </summary>
    private static readonly (BonusActions Action, bool OnContract, string Path, string? Key)[] BonusButtons =
    {
        (BonusActions.SignPlayer, true, "SignPlayer", null),
        (BonusActions.HealPlayer, false, "BoostPanel/HealPlayer", "Heal-Player-Title"),
        (BonusActions.BoostMoral, false, "BoostPanel/BoostMorale", "Boost-Morale-Title"),
        (BonusActions.BoostFitness, false, "BoostPanel/BoostFitness", "boost-fitness"),
        (BonusActions.CashInjection, true, "CashInjection", "cash-injection"),
    };

    /// <summary>
    /// Leaves out the button without a key and adds the panel's own heading, which has no row in
    /// the table.
    /// </summary>
    internal static IEnumerable<string> BonusLabelKeys() => BonusButtons.Where(b => b.Key != null).Select(b => b.Key!).Append("player-bio");

    /// <summary>The heal price of the shown player: 25 credits for each started week of injury left; 0 when he is fit.</summary>
    public static double healCost;

    /// <summary>Builds the boost buttons for the shown player: who may have which, at what price, and what a press does.</summary>
    public void InitBonusActionsMenu()
    {
        Game game = World;
        DateTime today = game.CurrentDate;
        short user = game.GetCurrentUserClubID();
        // Without the PlayerBio widget nothing below runs, so bonusActions and healCost keep their
        // earlier values.
        if (ProfilePanel?.Find("PlayerBio") is not { } bio) return;
        bonusTab = bio;
        if (bio.Find("BioPanel/Text") != null) bio.SetText("BioPanel/Text", Translation.GetText("player-bio"));
        // When the contract tab is missing this is null, and the loop skips the two buttons that
        // live on it.
        Widget? contract = tabContent.TryGetValue(PlayerTabs.Contract, out Widget? c) ? c : null;
        bonusActions = new OrderedDictionary<BonusActions, Widget>();
        foreach (var (action, onContract, path, key) in BonusButtons)
        {
            if ((onContract ? contract : bio)?.Find(path) is not { } button) continue;
            bonusActions[action] = button;
            if (key != null) button.SetText("Text", Translation.GetText(key));
        }

        bool injured = Player.IsInjured(playerID, today);
        healCost = injured ? Player.getHealCost(playerID) : 0;
        // Copies for the signing handler: it acts on the player and club the menu was built for,
        // even if the static fields change before the press.
        int player = playerID;
        short club = clubID;
        Bind(BonusActions.SignPlayer, () => Player.SignPlayer(player, club, false));
        // healCost is not copied: it is read when the user confirms, so the charge passed on is
        // the field's value at that moment.
        Bind(BonusActions.HealPlayer, () => ConfirmBoost(() => HealPlayer(healCost, false, false)));
        Bind(BonusActions.BoostMoral, () => ConfirmBoost(() => BoostMoral(false)));
        Bind(BonusActions.BoostFitness, () => ConfirmBoost(() => BoostFitness(false)));
        Bind(BonusActions.CashInjection, () =>
        {
            UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash);
            ModalController.modalController?.CloseAllModals();
        });

        // Needs healCost set above. A fit player gets a price of 0 written, but his heal button is
        // hidden below.
        Price(BonusActions.HealPlayer, CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, healCost));
        Price(BonusActions.BoostMoral, CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Constants.PLAYER_BOOST_COST_MORALE));
        Price(BonusActions.BoostFitness, CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Constants.PLAYER_BOOST_COST_FITNESS));
        Price(BonusActions.SignPlayer, CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Player.GetCreditPlayerValue(Player.GetValueForShop(playerID, today))));

        PlayerStatusInfo? status = Status(playerID);
        // A player the user has loaned out gets neither the boosts nor the signing; CashInjection
        // is not touched by any of the branches.
        if (isOutOnLoan && parentClubID == user)
        {
            foreach (BonusActions a in new[] { BonusActions.SignPlayer, BonusActions.HealPlayer, BonusActions.BoostMoral, BonusActions.BoostFitness }) ShowBonus(a, false);
        }
        else if (ownPlayer)
        {
            ShowBonus(BonusActions.SignPlayer, false);
            ShowBonus(BonusActions.HealPlayer, injured);
            ShowBonus(BonusActions.BoostMoral, true);
            ShowBonus(BonusActions.BoostFitness, true);
            // Morale 8 can still be boosted, 9 cannot. A missing status counts as 10 here and as a
            // fitness of 100 below, so both boosts are then switched off.
            Usable(BonusActions.BoostMoral, (status?.morale ?? 10) < 9);
            Usable(BonusActions.BoostFitness, (status?.fitness ?? 100) != 100);
        }
        else
        {
            foreach (BonusActions a in new[] { BonusActions.HealPlayer, BonusActions.BoostMoral, BonusActions.BoostFitness }) ShowBonus(a, false);
            // On loan between two other clubs, his sign button stays visible with its price but
            // cannot be pressed.
            if (isOutOnLoan && bonusActions.TryGetValue(BonusActions.SignPlayer, out Widget? sign) && sign.Get<Button>() is { } b) b.Interactable = false;
        }

        if (!Game.isDesktop && bio.Find("Fitness/progbar") is { } bar)
        {
            // The user's own player is read from his status when there is one; otherwise fitness
            // is worked out for today's game date.
            int fitness = ownPlayer && status != null ? status.fitness : Player.GetFitness(playerID, today);
            if (bar.Get<ProgressBar>() is { } progress)
            {
                progress.maxAmount = 100f;
                progress.targetAmount = fitness;
            }
            // The colour lookup is given fitness divided by ten, so 85 is passed as 8.5.
            if (bar.Find("Image")?.Get<Image>() is { } fill) fill.Color = ToColor32(game.getColourForText(fitness / 10f));
        }
        // The desktop layout has no fitness bar: the one the shared template carries would stand empty.
        else if (Game.isDesktop) bio.Find("Fitness/progbar")?.SetActive(false);

        // Hands over the two contract-tab buttons. A button that was not found is passed as null,
        // so contractScreen does not hold on to one from an earlier build.
        if (contractScreen != null)
        {
            contractScreen.signPlayerBtn = bonusActions.TryGetValue(BonusActions.SignPlayer, out Widget? s) ? s : null;
            contractScreen.cashInjectionBtn = bonusActions.TryGetValue(BonusActions.CashInjection, out Widget? k) ? k : null;
        }
    }

    private void Bind(BonusActions a, Action handler)
    {
        if (!bonusActions.TryGetValue(a, out Widget? w) || w.Get<Button>() is not { } b) return;
        // The menu is built again for each player, and a listener left over would act on the
        // earlier one as well.
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(handler);
    }

    private void Price(BonusActions a, string price)
    {
        // Buttons without a CreditsText child are skipped.
        if (bonusActions.TryGetValue(a, out Widget? w) && w.Find("CreditsText") != null) w.SetText("CreditsText", price);
    }

    private void ShowBonus(BonusActions a, bool shown)
    {
        if (bonusActions.TryGetValue(a, out Widget? w)) w.SetActive(shown);
    }

    // A boost that cannot be used is not clickable and loses its shine.
    private void Usable(BonusActions a, bool usable)
    {
        if (!bonusActions.TryGetValue(a, out Widget? w)) return;
        if (w.Get<Button>() is { } b) b.Interactable = usable;
        w.Find("ButtonShine")?.SetActive(usable);
    }

    // A paid boost asks first; offline it only says the server cannot be reached.
    private static void ConfirmBoost(Action boost)
    {
        // Checked at each press, so losing or regaining the connection after the menu was built is
        // taken into account.
        if (Game.ShowOffineText)
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        ModalController modals = ModalController.Instance;
        string confirm = Translation.GetText("confirm");
        // The boost runs only from the confirm callback. The dialog is closed first, so that
        // CloseModal does not act on a dialog the boost itself might open.
        modals.ShowConfirmModal(confirm, confirm, () =>
        {
            modals.CloseModal();
            boost();
        }, "");
    }
}
