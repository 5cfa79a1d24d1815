namespace kv19;

// The shop's confirmations: a cash pack and a club-point pack bought with credits, a spotlight player
// signed for credits, and a store product.
public partial class ModalController
{
    private static void ShowShopConfirm(Action confirm)
    {
        string text = Translation.GetText("confirm");
        Instance.ShowConfirmModal(text, text, confirm, text);
    }

    /// <summary>Confirms a store purchase, then starts it and closes every dialog.</summary>
    public static void ShowConfirmModalToConfirmShopPurchase(string productName, Widget? source, int purchaseType)
        => ShowShopConfirm(() =>
        {
            Shop.PurchaseInAppProduct(productName, source);
            Instance.CloseAllModals();
        });

    /// <summary>Confirms a cash pack: the dialog closes, then the credits are checked and the cash booked.</summary>
    public static void ShowConfirmModalToConfirmShopPurchase(double amount, Widget? source, short credits)
        => ShowShopConfirm(() =>
        {
            Instance.CloseModal();
            Shop.GiveCashInjection(amount, source, credits);
        });

    /// <summary>Confirms a club-point pack: the dialog closes, then the credits are checked and the points booked.</summary>
    public static void ShowConfirmModalToConfirmShopPurchase(int clubPoints, int creditsToTake, Widget? source)
        => ShowShopConfirm(() =>
        {
            Instance.CloseModal();
            Shop.GiveClubPoints(clubPoints, creditsToTake, source);
        });

    /// <summary>Confirms signing a player for credits at the spotlight's discount.</summary>
    public static void ShowConfirmModalToConfirmPurchase(int playerID, short clubID, int purchaseType)
        => ShowShopConfirm(() =>
        {
            Instance.CloseModal();
            Player.SignPlayer(playerID, clubID, true);
        });
}
